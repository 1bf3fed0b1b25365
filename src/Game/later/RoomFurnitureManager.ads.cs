using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The apartment's furniture skins. Filled in with the furniture skins.</summary>
public partial class RoomFurnitureManager : Singleton<RoomFurnitureManager>
{
    /// <summary>Buys the selected skin; true: by an advertisement. Filled in with the furniture skins.</summary>
    public void SetNowTrade(bool isAd) { }
}
