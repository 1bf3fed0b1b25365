using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A pet care game's settlement. Filled in with the home's pets.</summary>
public partial class UIPetGameSettlePanel : Singleton<UIPetGameSettlePanel>
{
    /// <summary>Pays the settlement; true: doubled by an advertisement. Filled in with the home's pets.</summary>
    public void GetReward(bool isAd) { }
}
