using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The travel board game. Filled in with the mini-games.</summary>
public partial class TravelGameManager : Singleton<TravelGameManager>
{
    /// <summary>Pays a square's advertisement reward. Filled in with the mini-games.</summary>
    public void GetGridReward() { }

    /// <summary>Adds travel stamina. Filled in with the mini-games.</summary>
    public void AdRecharge() { }
}
