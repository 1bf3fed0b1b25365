using Landlord.Engine;

namespace Landlord.Game;

/// <summary>An apartment tenant's daily routine. Filled in with the tenants.</summary>
public partial class HumanMove : Behaviour
{
    /// <summary>The tenant's job.</summary>
    public HumanJob humanJob;
}
