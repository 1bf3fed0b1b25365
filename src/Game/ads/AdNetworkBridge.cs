using System.Collections;
using System.Globalization;
using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// The only code that talks to the advertising network (<see cref="IAdNetwork"/>). It starts the network,
/// keeps one interstitial and one rewarded advertisement loaded, shows them when the facade asks, reacts to
/// what they report, retries failed loads with a growing wait and asks for a fresh advertisement after
/// each close. Every change that matters reaches the facade through its main-thread queue, handed over by
/// a short-lived thread of its own (the network may report on any thread; the game's state is the main
/// thread's).
/// </summary>
public sealed class AdNetworkBridge : Behaviour
{
    /// <summary>Seconds of game time a retry waits per failure counted.</summary>
    public const float RetrySecondsPerFailure = 30f;

    /// <summary>The most failures a retry's wait counts.</summary>
    public const int MaxCountedFailures = 10;

    /// <summary>The network; the one <see cref="AdPlatform"/> chooses unless set before the bridge starts.</summary>
    public IAdNetwork? network;

    /// <summary>Unit identifiers and keyword; read from the game's data when not set.</summary>
    public AdConfig? config;

    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;

    /// <summary>Scene value: the release unit identifiers, otherwise the network's test ones.</summary>
    public bool adIsRelease;

    /// <summary>Rewarded load failures since the last successful rewarded load, 0 to 10.</summary>
    public int requestCount;

    /// <summary>Interstitial load failures since the last successful interstitial load, 0 to 10.</summary>
    public int interstitialRequestCount;

    // A shown advertisement has covered the screen and not closed yet: a failure now must also end the pause.
    private bool _interstitialOpen, _rewardedOpen;
    private Routine? _rewardRetry, _interstitialRetry;

    // Hand-over threads still starting or queueing, newest last; each one first waits for the one before,
    // so that an advertisement's open always reaches the facade before its close.
    private readonly List<Thread> _hops = new();

    public string InterstitialUnit => adIsRelease ? Config.interstitialReleaseUnit : Config.interstitialTestUnit;

    public string RewardedUnit => adIsRelease ? Config.rewardedReleaseUnit : Config.rewardedTestUnit;

    private AdConfig Config => config ??= AdConfig.Load();

    private IAdNetwork Network => network ??= AdPlatform.CreateNetwork(GameObject);

    /// <summary>
    /// The live facade when this bridge is its own. A hand-over that arrives after the game it belongs to
    /// was started again (a new runtime) finds none and changes nothing.
    /// </summary>
    private AdsManager? Facade => AdsManager.instance is { IsAlive: true } ads && ads.bridge == this ? ads : null;

    /// <summary>Starts the network; once it is ready, one interstitial and one rewarded advertisement are requested.</summary>
    public void Init()
    {
        var net = Network;
        net.RaiseEventsOnMainThread(true);
        net.Initialize(() =>
        {
            RequestAndLoadInterstitialAd();
            RequestAndLoadRewardedAd();
        });
    }

    private AdRequest NewRequest() => new AdRequest().AddKeyword(Config.keyword);

    // ---- the interstitial ----

    public void RequestAndLoadInterstitialAd()
    {
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        Network.LoadInterstitial(InterstitialUnit, NewRequest(), (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + error);
                StartInterstitialRetry();
                return;
            }
            interstitialRequestCount = 0;
            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo());
            interstitialAd = ad;
            RegisterInterstitialHandlers(ad);
        });
    }

    private void RegisterInterstitialHandlers(IInterstitialAd ad)
    {
        ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Info("Interstitial ad was clicked.");
        ad.FullScreenOpened += () =>
        {
            Log.Info("Interstitial ad full screen content opened.");
            _interstitialOpen = true;
            Hop(_ => Facade?.HandleInterstitialAdOpen());
        };
        ad.FullScreenClosed += () =>
        {
            _interstitialOpen = false;
            if (interstitialAd == ad)
            {
                ad.Destroy();
                interstitialAd = null;
            }
            Hop(_ =>
            {
                Facade?.HandleInterstitialAdClosed();
                RequestAndLoadInterstitialAd();
            });
        };
        ad.FullScreenFailed += _ =>
        {
            // Failing after it covered the screen, it must still let the game go on as a close would.
            if (_interstitialOpen)
            {
                _interstitialOpen = false;
                Hop(_ => Facade?.HandleInterstitialAdClosed());
            }
            RequestAndLoadInterstitialAd();
        };
    }

    /// <summary>
    /// Requests a new interstitial after 30 s of game time per failure since the last success (at most ten
    /// counted). One retry waits at a time: a failure while one waits leaves that one to ask.
    /// </summary>
    private void StartInterstitialRetry()
    {
        if (_interstitialRetry is { IsRunning: true }) return;
        interstitialRequestCount = Math.Min(interstitialRequestCount + 1, MaxCountedFailures);
        _interstitialRetry = StartRoutine(nameof(InterstitialIsLoad), InterstitialIsLoad(interstitialRequestCount * RetrySecondsPerFailure));
    }

    /// <summary>Waits <paramref name="wait"/> seconds of game time, then requests a new interstitial.</summary>
    public IEnumerator InterstitialIsLoad(float wait)
    {
        yield return WaitGameSeconds(wait);
        _interstitialRetry = null;
        RequestAndLoadInterstitialAd();
    }

    /// <summary>Shows the interstitial when one is loaded and can be shown.</summary>
    public void ShowInterstitialAd()
    {
        if (interstitialAd == null || !interstitialAd.CanShowAd())
        {
            Log.Error("Interstitial ad is not ready yet.");
            return;
        }
        Log.Info("Showing interstitial ad.");
        interstitialAd.Show();
    }

    // ---- the rewarded advertisement ----

    public void RequestAndLoadRewardedAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Network.LoadRewarded(RewardedUnit, NewRequest(), (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Hop(FailedToLoadFollowUp);
                Log.Info("奖励广告加载失败" + error?.Message);
                return;
            }
            Log.Info("奖励广告加载成功");
            Hop(LoadedFollowUp);
            rewardedAd = ad;
            RegisterRewardedHandlers(ad);
        });
    }

    private void RegisterRewardedHandlers(IRewardedAd ad)
    {
        ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () =>
        {
            Log.Info("Rewarded ad recorded an impression.");
            Facade?.HandleShowResult();
        };
        ad.Clicked += () => Log.Info("Rewarded ad was clicked.");
        ad.FullScreenOpened += () =>
        {
            _rewardedOpen = true;
            Hop(_ => Facade?.HandleOpen());
        };
        ad.FullScreenClosed += () =>
        {
            _rewardedOpen = false;
            if (rewardedAd == ad)
            {
                ad.Destroy();
                rewardedAd = null;
            }
            Hop(_ =>
            {
                Facade?.HandleRewardedAdClosed();
                RequestAndLoadRewardedAd();
            });
        };
        ad.FullScreenFailed += _ =>
        {
            // A failure to show counts as a failed load. After the advertisement covered the screen it also
            // ends the pause as a close does, but pays nothing: it was not watched to its end.
            if (!_rewardedOpen)
            {
                Hop(FailedToLoadFollowUp);
                return;
            }
            _rewardedOpen = false;
            Hop(param =>
            {
                FailedToLoadFollowUp(param);
                if (Facade is not { } ads) return;
                ads.isFinish = false;
                ads.HandleRewardedAdClosed();
            });
        };
    }

    /// <summary>Shows the rewarded advertisement when one is loaded and can be shown; the reward comes with its impression.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd == null || !rewardedAd.CanShowAd()) return;
        rewardedAd.Show(reward => Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount)));
    }

    private void LoadedFollowUp(object? _)
    {
        requestCount = 0;
        if (Facade is not { } ads) return;
        ads.isLoaded = true;
        ads.ShowAdBtn();
    }

    private void FailedToLoadFollowUp(object? _)
    {
        if (Utils.IsNetworkReachability()) StartRewardRetry();
        if (Facade is not { } ads) return;
        ads.isLoaded = false;
        ads.ShowAdBtn();
    }

    /// <summary>
    /// Requests a new rewarded advertisement after 30 s of game time per failure since the last success
    /// (at most ten counted). One retry waits at a time: a failure while one waits (a show failing while
    /// the next load is already due) leaves that one to ask, rather than loading twice.
    /// </summary>
    private void StartRewardRetry()
    {
        if (_rewardRetry is { IsRunning: true }) return;
        requestCount = Math.Min(requestCount + 1, MaxCountedFailures);
        _rewardRetry = StartRoutine(nameof(RewardIsLoad), RewardIsLoad(requestCount * RetrySecondsPerFailure));
    }

    /// <summary>Waits <paramref name="wait"/> seconds of game time (still while paused, faster under fast-forward), then requests a rewarded advertisement.</summary>
    public IEnumerator RewardIsLoad(float wait)
    {
        yield return WaitGameSeconds(wait);
        _rewardRetry = null;
        RequestAndLoadRewardedAd();
    }

    // The frames' scaled durations added up until they reach the wait.
    private static IEnumerator WaitGameSeconds(float wait)
    {
        float waited = 0;
        while (waited < wait)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
    }

    // ---- the hand-over to the main thread ----

    /// <summary>
    /// Hands <paramref name="followUp"/> to the facade's next frame through a new short-lived thread whose
    /// work is one call of <see cref="AdsManager.QueueOnMainThread(Action{object}, object, float)"/> (after
    /// the hand-over before it, so they arrive in the order they were made).
    /// </summary>
    private void Hop(Action<object?> followUp)
    {
        _hops.RemoveAll(static t => !t.IsAlive);
        var before = _hops.Count > 0 ? _hops[^1] : null;
        Action<object?> mine = param =>
        {
            if (Facade != null) followUp(param);
        };
        var thread = new Thread(() =>
        {
            before?.Join();
            AdsManager.QueueOnMainThread(mine, null, 0f);
        })
        {
            IsBackground = true,
            Name = "advertisement hand-over",
        };
        _hops.Add(thread);
        thread.Start();
    }

    /// <summary>Waits until every hand-over started so far has queued its call (tests step frames after it).</summary>
    internal void JoinHops()
    {
        foreach (var thread in _hops) thread.Join();
        _hops.Clear();
    }
}
