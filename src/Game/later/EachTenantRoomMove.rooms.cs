using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A tenant of the loft, villa or CBD1. Filled in with the room scenes.</summary>
public partial class EachTenantRoomMove : Behaviour
{
    /// <summary>Starts the tenant's next in-room animation.</summary>
    public void SetRoomAnimation() { }
}
