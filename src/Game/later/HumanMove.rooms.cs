using Landlord.Engine;

namespace Landlord.Game;

// The parts of the tenant's routine the scene hub reads. Filled in with the tenants.
public partial class HumanMove
{
    /// <summary>At home, asleep, or the kind of the current outing.</summary>
    public HumanState humanState = HumanState.RoomMove;

    /// <summary>The tenant figure; empty while the room has no tenant.</summary>
    public GameObject? human;

    /// <summary>Starts the next pass of the in-room routine.</summary>
    public void SetTarget() { }
}
