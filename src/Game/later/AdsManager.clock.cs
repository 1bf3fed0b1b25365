using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The advertisement facade. Filled in with advertising.</summary>
public partial class AdsManager : Behaviour
{
    /// <summary>The live facade; none until advertising is in the game.</summary>
    public static AdsManager? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<AdsManager?> LiveSlot = new();
    /// <summary>Shows a rewarded advertisement whose reward is dispatched by its type.</summary>
    public void ShowRewardedAd(RewardAdType type) { }

    /// <summary>Shows the interstitial when one is ready.</summary>
    public void ShowInterstitialAd() { }
}
