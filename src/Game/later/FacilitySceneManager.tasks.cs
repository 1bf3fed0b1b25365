using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A room scene's facility. Filled in with the room scenes.</summary>
public partial class FacilitySceneManager : Behaviour
{
    /// <summary>The facility's current level.</summary>
    public int GetNowLevel() => 0;
}
