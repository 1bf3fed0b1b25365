using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The home's HUD. Filled in with the home.</summary>
public partial class HomeUIManager : Singleton<HomeUIManager>
{
    /// <summary>The home's furniture shop.</summary>
    public FurnitureMallPanel? furnitureMallPanel;

    /// <summary>The home's own daily sign-in offer. Filled in with the home.</summary>
    public void IsShowSignPanel() { }
}
