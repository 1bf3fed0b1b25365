using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The HUD of the loft, villa and CBD1. Filled in with the room scenes.</summary>
public partial class CanvasManager : Singleton<CanvasManager>
{
    /// <summary>The HUD's red-dot markers, by the apartment HUD's indices.</summary>
    public GameObject?[] hints = new GameObject?[4];

    /// <summary>Opens or closes the skin buy page.</summary>
    public void ShowFurnitureTradePanel(bool isOpen) { }
}
