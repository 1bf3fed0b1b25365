using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A piece of the novice guide that is shown and hidden as a whole (the offer, a step, the panel).</summary>
public class View : Behaviour
{
    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}
