using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A mini-game's settlement. Filled in with the mini-games.</summary>
public partial class MiniGameSettlePanel : Singleton<MiniGameSettlePanel>
{
    /// <summary>Pays the settlement; true: doubled by an advertisement. Filled in with the mini-games.</summary>
    public void GetReward(bool isAd) { }
}
