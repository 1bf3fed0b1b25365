using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The cat-stacking game's settlement. Filled in with the mini-games.</summary>
public partial class CatGameSettle : Singleton<CatGameSettle>
{
    /// <summary>Pays the settlement; true: doubled by an advertisement. Filled in with the mini-games.</summary>
    public void GetReward(bool isAd) { }
}
