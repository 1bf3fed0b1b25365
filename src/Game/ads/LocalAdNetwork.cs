using Landlord.Engine;

namespace Landlord.Game;

/// <summary>How a stand-in advertisement fails to show, when a test asks it to.</summary>
public enum LocalShowFailure
{
    /// <summary>It shows as it should.</summary>
    None,
    /// <summary>It reports a failure without covering the screen.</summary>
    BeforeOpening,
    /// <summary>It covers the screen, then fails on the next frame before its impression.</summary>
    AfterOpening,
}

/// <summary>
/// The advertising network the game ships: a stand-in in the game's own process, since no network is
/// connected. It starts on the next frame and loads an advertisement in about a second of real time;
/// showing one draws <see cref="LocalAdOverlay"/> over everything, which says plainly that the
/// advertisement is simulated, counts down on real time and reports its events on the main thread like a
/// network would. The public switches make it fail in each way a network can, for tests.
/// </summary>
public sealed class LocalAdNetwork : LocalService, IAdNetwork
{
    /// <summary>Real seconds a load takes.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>The currency code of the stand-in's (zero) earnings: "no currency".</summary>
    public const string CurrencyCode = "XXX";

    // ---- switches (tests) ----

    /// <summary>Every interstitial load fails.</summary>
    public bool failInterstitialLoads;

    /// <summary>Every rewarded load fails.</summary>
    public bool failRewardedLoads;

    /// <summary>How the next shows fail, of either kind.</summary>
    public LocalShowFailure showFailure;

    // ---- what it was asked (tests) ----

    public int InterstitialLoads { get; private set; }
    public int RewardedLoads { get; private set; }
    public string? LastUnitId { get; private set; }
    public AdRequest? LastRequest { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Whether it was asked to raise its events on the main thread (it always does).</summary>
    public bool EventsOnMainThread { get; private set; }

    /// <summary>The overlay, made at the first show.</summary>
    public LocalAdOverlay? overlay;

    private int _served;

    public void RaiseEventsOnMainThread(bool onMainThread) => EventsOnMainThread = onMainThread;

    public void Initialize(Action onInitialized) => Later(1, () =>
    {
        IsInitialized = true;
        onInitialized();
    });

    public void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        InterstitialLoads++;
        Remember(unitId, request);
        bool fail = failInterstitialLoads;
        After(LoadSeconds, () =>
        {
            if (fail) onLoaded(null, NoFill());
            else onLoaded(new LocalFullScreenAd(this, rewarded: false, unitId, ++_served), null);
        });
    }

    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        RewardedLoads++;
        Remember(unitId, request);
        bool fail = failRewardedLoads;
        After(LoadSeconds, () =>
        {
            if (fail) onLoaded(null, NoFill());
            else onLoaded(new LocalFullScreenAd(this, rewarded: true, unitId, ++_served), null);
        });
    }

    private void Remember(string unitId, AdRequest request)
    {
        LastUnitId = unitId;
        LastRequest = request;
    }

    private static AdError NoFill() => new(3, "the stand-in network was told to have no advertisement to give");

    /// <summary>The advertisement on screen, if any.</summary>
    public LocalFullScreenAd? Showing => overlay != null && overlay.IsAlive ? overlay.Current : null;

    internal void Show(LocalFullScreenAd ad)
    {
        if (showFailure == LocalShowFailure.BeforeOpening)
        {
            Later(1, () => ad.RaiseFailed(new AdError(1, "the stand-in network was told to fail this show")));
            return;
        }
        if (overlay == null || !overlay.IsAlive) overlay = LocalAdOverlay.Build();
        overlay.Open(ad, failAfterOpening: showFailure == LocalShowFailure.AfterOpening);
    }

    protected override void OnDestroy()
    {
        if (overlay != null && overlay.IsAlive) GameObject.Destroy(overlay.GameObject);
    }
}

/// <summary>One advertisement of the stand-in network, of either kind.</summary>
public sealed class LocalFullScreenAd : IInterstitialAd, IRewardedAd
{
    private readonly LocalAdNetwork _network;
    private readonly string _unitId;
    private readonly int _serial;
    private Action<AdReward>? _onEarned;

    internal LocalFullScreenAd(LocalAdNetwork network, bool rewarded, string unitId, int serial)
    {
        _network = network;
        IsRewarded = rewarded;
        _unitId = unitId;
        _serial = serial;
    }

    public bool IsRewarded { get; }

    /// <summary>Shown once already (an advertisement is shown at most once).</summary>
    public bool WasShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenOpened;
    public event Action? FullScreenClosed;
    public event Action<AdError>? FullScreenFailed;

    public bool CanShowAd() => !IsDestroyed && !WasShown && _network.IsAlive && _network.Showing == null;

    public string ResponseInfo() => "stand-in network, no advertising network connected; unit " + _unitId + ", advertisement " + _serial;

    public void Destroy() => IsDestroyed = true;

    public void Show() => ShowOnce(null);

    public void Show(Action<AdReward> onEarned) => ShowOnce(onEarned);

    private void ShowOnce(Action<AdReward>? onEarned)
    {
        if (!CanShowAd())
        {
            RaiseFailed(new AdError(2, "this advertisement cannot be shown now"));
            return;
        }
        WasShown = true;
        _onEarned = onEarned;
        _network.Show(this);
    }

    // Raised by the overlay and the network, on the main thread; nothing after Destroy.
    internal void RaiseOpened() { if (!IsDestroyed) FullScreenOpened?.Invoke(); }
    internal void RaiseImpression() { if (!IsDestroyed) ImpressionRecorded?.Invoke(); }

    internal void RaiseClick()
    {
        if (IsDestroyed) return;
        Clicked?.Invoke();
        Paid?.Invoke(new AdValue(0, LocalAdNetwork.CurrencyCode));
    }

    internal void RaiseEarned()
    {
        if (!IsDestroyed && IsRewarded) _onEarned?.Invoke(new AdReward("stand-in reward", 1));
    }

    internal void RaiseClosed() { if (!IsDestroyed) FullScreenClosed?.Invoke(); }
    internal void RaiseFailed(AdError error) { if (!IsDestroyed) FullScreenFailed?.Invoke(error); }
}
