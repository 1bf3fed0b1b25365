using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The room scenes' HUD. Filled in with the room scenes.</summary>
public partial class CanvasManager : Singleton<CanvasManager>
{
    /// <summary>The advertisement's speed-up of the facility under construction. Filled in with the room scenes.</summary>
    public void FacilityBuildingSpeedUp() { }

    /// <summary>Opens or closes the diamond panel. Filled in with the room scenes.</summary>
    public void DiamondAdPanel(bool isOpen) { }

    /// <summary>Opens or closes the angel's offer. Filled in with the room scenes.</summary>
    public void AngelAdPanel(bool isOpen) { }
}
