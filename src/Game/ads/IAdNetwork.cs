namespace Landlord.Game;

/// <summary>
/// What the game needs of an advertising network, and no more: the bridge (<see cref="AdNetworkBridge"/>)
/// is the only code that talks to it. The game ships one implementation, the in-process stand-in
/// (<see cref="LocalAdNetwork"/>); an adapter for a real network implements the same and is chosen in
/// <see cref="AdPlatform"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Asks that every advertisement event be raised on the engine's main thread.</summary>
    void RaiseEventsOnMainThread(bool onMainThread);

    /// <summary>Starts the network; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Loads an interstitial; the callback gets the advertisement, or none and an error.</summary>
    void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>Loads a rewarded advertisement; the callback gets the advertisement, or none and an error.</summary>
    void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}

/// <summary>A loaded full-screen advertisement and the events it raises.</summary>
public interface IFullScreenAd
{
    /// <summary>Whether it can be shown now (loaded, not shown yet, not destroyed).</summary>
    bool CanShowAd();

    /// <summary>Releases it; it raises nothing afterwards.</summary>
    void Destroy();

    /// <summary>The network's description of the load that gave it.</summary>
    string ResponseInfo();

    /// <summary>The advertisement earned money: the value in micro-units and the currency code.</summary>
    event Action<AdValue>? Paid;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    /// <summary>It covers the screen.</summary>
    event Action? FullScreenOpened;

    /// <summary>The player closed it.</summary>
    event Action? FullScreenClosed;

    /// <summary>It could not be shown (before or after covering the screen).</summary>
    event Action<AdError>? FullScreenFailed;
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows it; <paramref name="onEarned"/> runs when the network counts the reward as earned.</summary>
    void Show(Action<AdReward> onEarned);
}

/// <summary>What an advertisement request carries.</summary>
public sealed class AdRequest
{
    private readonly List<string> _keywords = new();

    public IReadOnlyList<string> Keywords => _keywords;

    public AdRequest AddKeyword(string keyword)
    {
        if (!string.IsNullOrEmpty(keyword)) _keywords.Add(keyword);
        return this;
    }
}

/// <summary>An error of the network: a short message and its full text.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => "Code: " + Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", Message: " + Message;
}

/// <summary>Money an advertisement earned, in micro-units of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>The reward a network names when a rewarded advertisement is earned.</summary>
public readonly record struct AdReward(string Type, double Amount);
