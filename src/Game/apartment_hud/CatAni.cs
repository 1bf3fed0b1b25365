using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>A cat figure's pose, set on its animator when it first runs.</summary>
public sealed class CatAni : Behaviour
{
    public const string AnimState = "CatAnimState";

    public int aniIndex;
    public Animator? animator;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        animator?.SetInteger(AnimState, aniIndex);
    }
}
