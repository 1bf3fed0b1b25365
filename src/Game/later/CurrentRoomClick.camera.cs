using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A tap target on a room or site of the other building scenes. Filled in with the room scenes.</summary>
public partial class CurrentRoomClick : Behaviour
{
    /// <summary>Opens the page of the tapped room or site.</summary>
    public void RoomRaycastShow() { }
}
