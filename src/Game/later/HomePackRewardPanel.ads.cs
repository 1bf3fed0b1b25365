using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The home furniture pack. Filled in with the home.</summary>
public partial class HomePackRewardPanel : Singleton<HomePackRewardPanel>
{
    /// <summary>Pays the pack. Filled in with the home.</summary>
    public void GetHomePack() { }
}
