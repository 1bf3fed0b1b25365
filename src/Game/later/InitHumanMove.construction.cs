namespace Landlord.Game;

public partial class InitHumanMove
{
    /// <summary>The tenant record of each room, by room number. Filled in with the tenants.</summary>
    public RoomDetail[] roomHumanDetail = [];
}
