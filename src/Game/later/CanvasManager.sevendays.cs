using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The room scenes' HUD. Filled in with the room scenes.</summary>
public partial class CanvasManager : Singleton<CanvasManager>
{
    /// <summary>Opens or closes the level-selection page. Filled in with the room scenes.</summary>
    public void SelectLevelPanel(bool isOpen) { }

    /// <summary>Opens or closes the build menu. Filled in with the room scenes.</summary>
    public void AllBuildPanel(bool isOpen) { }
}
