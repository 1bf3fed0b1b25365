namespace Landlord.Game;

public partial class EachTenantRoomMove
{
    /// <summary>The tenant's room.</summary>
    public int roomIndex;

    /// <summary>The event tenant stays: back to its room and the scene's timetable.</summary>
    public void Reset() { }
}
