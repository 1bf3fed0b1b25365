using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The diamond panel's daily exchange of diamonds for coins: three exchanges a day, counted per date, then a
/// countdown to midnight. The section is covered until the apartment has grown far enough (20 rooms begun) or
/// the loft or the villa is owned. The countdown runs on game time; when it runs out the real date decides, so
/// under fast-forward it starts over with what is really left instead of handing out tomorrow's exchanges.
/// </summary>
public sealed class DiamondStore : Singleton<DiamondStore>
{
    /// <summary>Exchanges a day.</summary>
    public const int DailyExchanges = 3;

    /// <summary>Rooms begun ("UnlockRoomCount") that open the exchange.</summary>
    public const int UnlockRooms = 20;

    /// <summary>Seconds after the store starts before owning the loft or villa opens the exchange.</summary>
    public const float OwnershipCheckDelay = 3f;

    /// <summary>Draw orders of the counters: in the HUD's order, and above the open diamond panel.</summary>
    public const int CountersSortOrder = 150, CountersAbovePanelSortOrder = 157;

    /// <summary>The coin and diamond counters: their touches, and their canvases' draw order.</summary>
    public CanvasGroup? coinGra, diamondGra;
    public Canvas? coinCanvas, diamondCanvas;

    /// <summary>The cover over the exchange section; hidden once unlocked.</summary>
    public GameObject? exchangeLock;
    /// <summary>The countdown to midnight, shown when no exchange is left.</summary>
    public Text? restTimeText;
    public float timer;
    /// <summary>Seconds left until midnight.</summary>
    public int resetTime;
    public List<ExchangeItem> exchangeItemList = new();
    public Text? dailyExchangeCountText;
    /// <summary>Exchanges left today, 0 to 3.</summary>
    public int dailyExchangeCount;

    private static string CountKey => GameDates.DayKey(Data.DailyExchange);

    protected override void Start()
    {
        if (GameObject.Scene?.Name.Contains("Game", StringComparison.Ordinal) == true) return;
        DayCount();
        Runtime.Current.Timers.Delay(OwnershipCheckDelay, OwnershipUnlock, this);
    }

    private void OwnershipUnlock()
    {
        if (!IsAlive) return;
        bool owned = IsOwned(SceneBuildType.Loft) || IsOwned(SceneBuildType.Villa);
        if (owned) exchangeLock?.SetActive(false);
    }

    private static bool IsOwned(SceneBuildType building) =>
        Prefs.GetInt(building + Data.levelState, (int)LevelStates.Lock) == (int)LevelStates.Own;

    /// <summary>Today's exchanges left, shown; none left starts the countdown.</summary>
    public void DayCount()
    {
        dailyExchangeCount = Math.Clamp(Prefs.GetInt(CountKey, DailyExchanges), 0, DailyExchanges);
        ShowCount();
        if (dailyExchangeCount > 0)
        {
            restTimeText?.GameObject.SetActive(false);
            dailyExchangeCountText?.GameObject.SetActive(true);
        }
        CountDownTest();
    }

    private void ShowCount()
    {
        if (dailyExchangeCountText != null)
            dailyExchangeCountText.Content = "(" + CanvasControll.Invariant(dailyExchangeCount) + "/" + CanvasControll.Invariant(DailyExchanges) + ")";
    }

    /// <summary>With no exchange left: the countdown to midnight shows in place of the count.</summary>
    public void CountDownTest()
    {
        if (dailyExchangeCount > 0) return;
        resetTime = DiamondAd.SecondsToMidnight();
        restTimeText?.GameObject.SetActive(true);
        dailyExchangeCountText?.GameObject.SetActive(false);
        Tick();
    }

    protected override void Update()
    {
        if (resetTime <= 0 || restTimeText == null || !restTimeText.GameObject.ActiveSelf) return;
        timer += Time.DeltaTime;
        if (timer < 1f) return;
        timer = 0f;
        Tick();
    }

    private void Tick()
    {
        resetTime -= 1;
        if (restTimeText != null) restTimeText.Content = Utils.UpdateTime(resetTime);
        if (resetTime > 0) return;
        // Run out: today's stored count decides (a new date's key is absent and reads 3).
        dailyExchangeCount = Math.Clamp(Prefs.GetInt(CountKey, DailyExchanges), 0, DailyExchanges);
        if (dailyExchangeCount <= 0)
        {
            // Not midnight yet in real time (the countdown ran fast): count down what is really left.
            resetTime = Math.Max(1, DiamondAd.SecondsToMidnight());
            if (restTimeText != null) restTimeText.Content = Utils.UpdateTime(resetTime);
            return;
        }
        restTimeText?.GameObject.SetActive(false);
        ShowCount();
        dailyExchangeCountText?.GameObject.SetActive(true);
        RefreshBtn();
    }

    /// <summary>
    /// The panel opens: the exchange opens for good once 20 rooms were begun, and the day's count is read
    /// again (the panel may open on a new day of a long session).
    /// </summary>
    public void ItemInit()
    {
        if (exchangeLock != null && exchangeLock.ActiveSelf && Prefs.GetInt(Data.UnlockRoomCount, 0) >= UnlockRooms)
            exchangeLock.SetActive(false);
        DayCount();
        RefreshBtn();
    }

    /// <summary>
    /// The counters while the diamond panel is closed (true: in the HUD's order, taking touches) or open
    /// (false: drawn above the panel, ignoring touches).
    /// </summary>
    public void IsEnableCoinGra(bool isEnable)
    {
        foreach (var canvas in new[] { coinCanvas, diamondCanvas })
        {
            if (canvas == null || !canvas.IsAlive) continue;
            canvas.SortOrder = isEnable ? CountersSortOrder : CountersAbovePanelSortOrder;
            canvas.OverrideSorting = !isEnable;
        }
        foreach (var group in new[] { coinGra, diamondGra })
            if (group != null && group.IsAlive) group.BlocksRaycasts = isEnable;
    }

    /// <summary>Each daily offer can be tapped exactly while an exchange is left and the diamonds cover it.</summary>
    public void RefreshBtn()
    {
        foreach (var item in exchangeItemList)
            if (item != null && item.IsAlive) item.BtnStatus(dailyExchangeCount > 0 && CoinManager.diamond >= item.useCount);
    }

    /// <summary>Uses one of today's exchanges.</summary>
    public void ReductExchangeCount()
    {
        if (dailyExchangeCount <= 0) return;
        dailyExchangeCount -= 1;
        ShowCount();
        Prefs.SetInt(CountKey, dailyExchangeCount);
        CountDownTest();
    }

    /// <summary>Today's exchanges left as stored (what a confirmation must check, whatever the panel shows).</summary>
    public static int StoredExchangesLeft() => Math.Clamp(Prefs.GetInt(CountKey, DailyExchanges), 0, DailyExchanges);
}
