using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The one object through which the game uses advertisements. It knows whether a rewarded advertisement
/// is ready and tells the HUDs, shows rewarded and interstitial advertisements through the bridge, pauses
/// the game and silences the music while one covers the screen, grants a watched advertisement's reward
/// (<see cref="Reward"/>), counts the day's rewarded advertisements, and carries the game's only hand-over
/// between threads: a queue on which other threads place callbacks that the main thread runs on its next
/// frame. It is made in the start-up scene and kept across scene loads; everything reaches it through
/// <see cref="instance"/>.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public const string ObjectName = "AdsManager";

    /// <summary>Real seconds after a close before the game runs again.</summary>
    public const float ResumeDelay = 0.1f;

    /// <summary>Seconds of game time after the game resumed before a watched advertisement pays.</summary>
    public const float RewardDelay = 0.5f;

    /// <summary>The live facade, set when it comes alive.</summary>
    public static AdsManager? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<AdsManager?> LiveSlot = new();

    /// <summary>The network bridge, on the same object.</summary>
    public AdNetworkBridge? bridge;

    /// <summary>The rewarded advertisement on screen has recorded its impression: its reward is earned.</summary>
    public bool isFinish;

    /// <summary>A rewarded advertisement is loaded and can be shown; the advertisement buttons and HUDs mirror it.</summary>
    public bool isLoaded;

    /// <summary>Raised with <see cref="isLoaded"/> whenever the loaded state is announced again; the HUDs subscribe.</summary>
    public event Action<bool>? RefreshAdBtn;

    /// <summary>
    /// Raised first when an advertisement covers the screen, before the game is paused: what must let go
    /// first (a held fast-forward, so that time scale and its speed agree after the close) listens here.
    /// </summary>
    public event Action? AdOpening;

    /// <summary>The purpose of the rewarded advertisement shown, or of the reward about to be granted.</summary>
    public RewardAdType rewardAdType;

    /// <summary>Rewarded advertisements watched today, as last read from or written to the stored count.</summary>
    public int adCount;

    /// <summary>Advertising off: the network is never started, nothing is shown, the advertisement buttons grant at once.</summary>
    public bool isTestMode;

    /// <summary>A callback waiting for the next frame; the list is also its own lock.</summary>
    public readonly record struct NoDelayedQueueItem(Action<object?> action, object? param);

    /// <summary>A callback waiting for a moment of game time (scaled seconds since start).</summary>
    public readonly record struct DelayedQueueItem(Action<object?> action, object? param, float time);

    public readonly List<NoDelayedQueueItem> listNoDelayActions = new();
    public readonly List<DelayedQueueItem> listDelayedActions = new();
    public readonly List<NoDelayedQueueItem> currentActions = new();
    public readonly List<DelayedQueueItem> currentDelayed = new();

    private Runtime? _pumpedBy;
    private Action? _drain;

    /// <summary>
    /// Makes the facade with its bridge and consent flow on one object, as the start-up scene carries it;
    /// once alive it keeps itself across scene loads. A second facade (the start-up scene entered again)
    /// removes itself.
    /// </summary>
    public static AdsManager Create(bool isTestMode = false, bool adIsRelease = false)
    {
        var go = new GameObject(ObjectName);
        go.SetActive(false);
        var ads = go.AddComponent<AdsManager>();
        ads.isTestMode = isTestMode;
        var bridge = go.AddComponent<AdNetworkBridge>();
        bridge.adIsRelease = adIsRelease;
        ads.bridge = bridge;
        go.AddComponent<ConsentManager>();
        go.SetActive(true);
        return ads;
    }

    protected override void Awake()
    {
        if (instance != null && instance.IsAlive && instance != this)
        {
            // Exactly one facade: the first one keeps its queue, its loaded advertisements and its count.
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        bridge ??= GetComponent<AdNetworkBridge>();
        adCount = Prefs.GetInt(GameDates.DayKey(Data.WatchAdTimes), 0);
    }

    protected override void OnEnable()
    {
        if (instance != this) return;
        _drain ??= Drain;
        _pumpedBy = Runtime.Current;
        _pumpedBy.LateFrame -= _drain;
        _pumpedBy.LateFrame += _drain;
    }

    protected override void OnDisable()
    {
        if (_pumpedBy != null && _drain != null) _pumpedBy.LateFrame -= _drain;
        _pumpedBy = null;
    }

    protected override void Start()
    {
        if (instance != this || isTestMode) return;
        if (bridge == null || !bridge.IsAlive)
        {
            Log.Warn("advertising: the facade has no network bridge; no advertisement will show");
            return;
        }
        bridge.Init();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- the main-thread queue ----

    /// <summary>Runs <paramref name="action"/> with <paramref name="param"/> on the main thread during the next frame. Callable from any thread.</summary>
    public static void QueueOnMainThread(Action<object?> action, object? param) => QueueOnMainThread(action, param, 0f);

    /// <summary>
    /// Time 0: runs <paramref name="action"/> during the next frame. Any other time: once that many seconds
    /// of game time have passed (they stand still while the game is paused). Callable from any thread; takes
    /// exactly one lock.
    /// </summary>
    public static void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        var facade = instance;
        if (facade == null)
        {
            Log.Warn("advertising: no facade to queue a main-thread call on; dropped");
            return;
        }
        if (time == 0f)
        {
            var list = facade.listNoDelayActions;
            lock (list) list.Add(new NoDelayedQueueItem(action, param));
        }
        else
        {
            var list = facade.listDelayedActions;
            lock (list) list.Add(new DelayedQueueItem(action, param, Time.TimeSinceStart + time));
        }
    }

    /// <summary>
    /// Once a frame on the main thread, also while the game is paused: what was queued before the copy runs,
    /// in order, with no lock held, so a callback may queue more (that waits for the next frame). An empty
    /// frame takes no lock and allocates nothing.
    /// </summary>
    private void Drain()
    {
        if (listNoDelayActions.Count > 0)
        {
            lock (listNoDelayActions)
            {
                currentActions.Clear();
                currentActions.AddRange(listNoDelayActions);
                listNoDelayActions.Clear();
            }
            for (int i = 0; i < currentActions.Count; i++) Run(currentActions[i].action, currentActions[i].param);
            currentActions.Clear();
        }
        if (listDelayedActions.Count > 0)
        {
            float now = Time.TimeSinceStart;
            lock (listDelayedActions)
            {
                currentDelayed.Clear();
                for (int i = 0; i < listDelayedActions.Count; i++)
                    if (listDelayedActions[i].time <= now) currentDelayed.Add(listDelayedActions[i]);
                for (int i = 0; i < currentDelayed.Count; i++) listDelayedActions.Remove(currentDelayed[i]);
            }
            for (int i = 0; i < currentDelayed.Count; i++) Run(currentDelayed[i].action, currentDelayed[i].param);
            currentDelayed.Clear();
        }
    }

    private static void Run(Action<object?> action, object? param)
    {
        try { action(param); }
        catch (Exception ex) { Log.Exception(ex, "main-thread call of the advertising queue"); }
    }

    // ---- showing ----

    /// <summary>
    /// Shows a rewarded advertisement for <paramref name="type"/> when one is loaded; its reward follows the
    /// close (<see cref="Reward"/>). In test mode nothing at all happens: the advertisement buttons grant at once.
    /// </summary>
    public void ShowRewardedAd(RewardAdType type)
    {
        if (isTestMode) return;
        rewardAdType = type;
        if (isLoaded) bridge?.ShowRewardedAd();
    }

    /// <summary>Shows the interstitial when one is ready (the clocks ask once a game day).</summary>
    public void ShowInterstitialAd()
    {
        if (isTestMode) return;
        bridge?.ShowInterstitialAd();
    }

    /// <summary>Announces the loaded state to the HUDs, outside the start-up scene; a failing listener is only logged.</summary>
    public void ShowAdBtn()
    {
        try
        {
            if (SceneManager.GetActiveScene().BuildIndex == 0) return;
            RefreshAdBtn?.Invoke(isLoaded);
        }
        catch (Exception ex)
        {
            Log.Info("advertising: refreshing the advertisement buttons failed: " + ex);
        }
    }

    // ---- what the bridge hands over ----

    /// <summary>A rewarded advertisement covers the screen: the game pauses and the music falls silent.</summary>
    public void HandleOpen()
    {
        PauseForAdvertisement();
        isLoaded = false;
        ShowAdBtn();
    }

    /// <summary>
    /// A rewarded advertisement closed: the game runs again 0.1 s of real time later and the music comes
    /// back; a recorded impression pays 0.5 s of game time after that. Closed early, it pays nothing.
    /// </summary>
    public void HandleRewardedAdClosed()
    {
        ResumeAfterAdvertisement();
        if (!isFinish) return;
        isFinish = false;
        Runtime.Current.Timers.Delay(RewardDelay, Reward, this);
        ShowAdBtn();
    }

    /// <summary>The interstitial covers the screen.</summary>
    public void HandleInterstitialAdOpen() => PauseForAdvertisement();

    /// <summary>The interstitial closed.</summary>
    public void HandleInterstitialAdClosed() => ResumeAfterAdvertisement();

    /// <summary>The rewarded advertisement on screen recorded its impression: its reward is earned.</summary>
    public void HandleShowResult() => isFinish = true;

    public void HandleLoaded()
    {
        isLoaded = true;
        ShowAdBtn();
    }

    public void HandleFailedToLoad()
    {
        isLoaded = false;
        ShowAdBtn();
    }

    private void PauseForAdvertisement()
    {
        try { AdOpening?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "advertisement opening"); }
        Time.TimeScale = 0;
        if (BGMManager.bgmManager is { IsAlive: true } music) music.BgmStop();
    }

    private void ResumeAfterAdvertisement()
    {
        Runtime.Current.Timers.Delay(ResumeDelay, static () => Time.TimeScale = 1, this, unscaled: true);
        if (BGMManager.bgmManager is { IsAlive: true } music) music.BgmManager();
    }

    // ---- the day's count ----

    /// <summary>Counts one watched rewarded advertisement under today's date and refreshes the HUD markers.</summary>
    public void AddAdCount()
    {
        string key = GameDates.DayKey(Data.WatchAdTimes);
        adCount = Prefs.GetInt(key, 0) + 1;
        Prefs.SetInt(key, adCount);
        NotificationManager.Existing?.HintShow();
    }
}
