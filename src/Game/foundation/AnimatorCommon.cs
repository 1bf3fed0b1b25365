using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>Puts an animator's integer status back to 0; scenes bind it where an animation should return to rest.</summary>
public sealed class AnimatorCommon : Behaviour
{
    /// <summary>The animator (its own object's when left empty).</summary>
    public Animator? ani;
    /// <summary>Name of the integer parameter to reset.</summary>
    public string statusName = "";

    public void ResetAni()
    {
        ani ??= GetComponent<Animator>();
        if (ani == null || string.IsNullOrEmpty(statusName))
        {
            Log.Warn($"{GameObject.Path}: no animator or status name to reset");
            return;
        }
        ani.SetInteger(statusName, 0);
    }
}
