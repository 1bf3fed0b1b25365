namespace Landlord.Game;

/// <summary>
/// The advertising network's configuration values, read from the data file "Ads" (assets/Ads.json): the
/// unit identifier of each kind of advertisement for release and for testing, and the keyword every
/// request carries. They are placeholders until a real network is plugged in; the stand-in accepts any.
/// </summary>
public sealed class AdConfig
{
    public const string ResourcePath = "Ads";

    public string interstitialReleaseUnit = "";
    public string interstitialTestUnit = "";
    public string rewardedReleaseUnit = "";
    public string rewardedTestUnit = "";
    public string keyword = "";

    /// <summary>The shipped values; with the file missing or unreadable, empty ones (logged).</summary>
    public static AdConfig Load() => DataAssets.Load(ResourcePath, () => new AdConfig());
}
