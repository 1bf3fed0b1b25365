using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The room scenes' room speed-up page. Filled in with the room scenes.</summary>
public partial class RoomBuildUiDetail : Singleton<RoomBuildUiDetail>
{
    /// <summary>The advertisement's speed-up of the room under construction. Filled in with the room scenes.</summary>
    public void SpeedUp() { }
}
