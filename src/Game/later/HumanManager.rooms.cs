using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A tenant figure's walker. Filled in with the tenants' walks and shop visits.</summary>
public partial class HumanManager : Behaviour
{
    /// <summary>The figure has reached a shop door, or the shop calls it in from the queue.</summary>
    public void Shopping() { }
}
