using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A tenant's speech bubble. Filled in with the tenants' comments.</summary>
public partial class HumanOpinion : Behaviour
{
    /// <summary>The tenant's word on a shop: it could not serve (or the queue was full), or it just served.</summary>
    public void ShopOpnion(bool isLine, int buildState, int roomNumber) { }
}
