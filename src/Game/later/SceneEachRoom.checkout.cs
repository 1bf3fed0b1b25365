using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A room of the loft, villa or CBD1. Filled in with the room scenes.</summary>
public partial class SceneEachRoom : Behaviour
{
    /// <summary>Shows or hides the room's check-out letter mark.</summary>
    public void IsShowLetter(bool isShow) { }
}
