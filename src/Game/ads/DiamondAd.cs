using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The diamond panel's free diamonds: 10 once a day for free, and 10 for each of up to five rewarded
/// advertisements a day. Every claim stamps "DiamondTime", so the free claim waits for the next midnight after
/// either kind; its countdown runs on game time and, when it runs out, asks the real date again (under
/// fast-forward it runs out early and simply starts over with what is really left).
/// </summary>
public sealed class DiamondAd : Behaviour
{
    /// <summary>Diamonds a claim pays.</summary>
    public const int ClaimDiamonds = 10;

    /// <summary>Advertisement claims a day.</summary>
    public const int DailyAdClaims = 5;

    /// <summary>The live free-diamond section, set when it comes alive.</summary>
    public static DiamondAd? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<DiamondAd?> LiveSlot = new();

    /// <summary>The advertisement claim button (its <see cref="AdTypeBtn"/> uses the free-diamond click).</summary>
    public Button? adBtn;
    /// <summary>The countdown to the free claim's return.</summary>
    public Text? timeText;
    public Button? freeBtn;
    public Text? dailyFreeCountText;
    /// <summary>Where the diamonds fly to: the scene's diamond counter.</summary>
    public Transform? diamondTarget;

    /// <summary>Advertisement claims left today, 0 to 5.</summary>
    public int dailyFreeCount;
    /// <summary>Game seconds gathered toward the next tick.</summary>
    public float timer;
    /// <summary>Seconds left until the free claim returns.</summary>
    public int gameTime;
    public bool isCountDown;

    private static string CountKey => GameDates.DayKey(Data.DailyFreeDiamond);

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        ReadAdClaims();
        FreeCheck();
    }

    /// <summary>Reads today's advertisement claims left and shows them; none left disables the advertisement button.</summary>
    private void ReadAdClaims()
    {
        dailyFreeCount = Prefs.GetInt(CountKey, DailyAdClaims);
        ShowAdClaims();
    }

    private void ShowAdClaims()
    {
        if (dailyFreeCountText != null) dailyFreeCountText.Content = "(" + CanvasControll.Invariant(dailyFreeCount) + "/" + CanvasControll.Invariant(DailyAdClaims) + ")";
        if (dailyFreeCount <= 0) SetAdBtnDisable();
    }

    /// <summary>True while today's free claim is taken (a stamp today, or one later than now: a clock set back).</summary>
    public static bool FreeTakenToday()
    {
        var stamp = GameDates.Load(Data.DiamondTime);
        var now = GameDates.Now;
        return stamp >= now || Utils.IsOneDay(stamp, now);
    }

    /// <summary>
    /// The free claim: taken today, the button waits and the countdown to midnight shows; otherwise the button
    /// can be tapped.
    /// </summary>
    public void FreeCheck()
    {
        if (FreeTakenToday())
        {
            gameTime = SecondsToMidnight();
            if (freeBtn != null) freeBtn.Interactable = false;
            timeText?.GameObject.SetActive(true);
            if (timeText != null) timeText.Content = Utils.UpdateTime(gameTime);
            isCountDown = true;
            return;
        }
        if (freeBtn != null) freeBtn.Interactable = true;
        timeText?.GameObject.SetActive(false);
        isCountDown = false;
    }

    /// <summary>Whole seconds from now to the next midnight; 0 when not positive.</summary>
    public static int SecondsToMidnight()
    {
        var now = GameDates.Now;
        double seconds = (now.Date.AddDays(1) - now).TotalSeconds;
        return seconds > 0 ? (int)seconds : 0;
    }

    protected override void Update()
    {
        if (!isCountDown) return;
        timer += Time.DeltaTime;
        if (timer < 1f) return;
        timer = 0f;
        gameTime -= 1;
        if (timeText != null) timeText.Content = Utils.UpdateTime(gameTime);
        if (gameTime > 0) return;
        // Run out: the real date decides; a new day also brings its five advertisement claims.
        ReadAdClaims();
        if (dailyFreeCount > 0 && adBtn != null && adBtn.GetComponent<AdTypeBtn>() is { } button) button.Refresh();
        FreeCheck();
    }

    /// <summary>
    /// Pays a claim: <paramref name="isAd"/> false the free one (only when today's is still open), true one of
    /// the day's advertisement claims (only while today's stored count has one left; the count is re-read, so a
    /// reward that arrives twice or after midnight pays what the day allows).
    /// </summary>
    public void FreeReceiveDiamond(bool isAd)
    {
        if (isAd)
        {
            dailyFreeCount = Prefs.GetInt(CountKey, DailyAdClaims);
            if (dailyFreeCount <= 0)
            {
                ShowAdClaims();
                Log.Info("free diamonds: no advertisement claim left today; nothing paid");
                return;
            }
        }
        else if (FreeTakenToday())
        {
            FreeCheck();
            return;
        }

        SoundManager.Play("getCoinDiamond");
        if (freeBtn != null) freeBtn.Interactable = false;
        timeText?.GameObject.SetActive(true);
        GameDates.Store(Data.DiamondTime, GameDates.Now);
        if (isAd)
        {
            dailyFreeCount -= 1;
            Prefs.SetInt(CountKey, dailyFreeCount);
            ShowAdClaims();
        }
        CoinManager.SetDiamond(ClaimDiamonds);
        if (diamondTarget != null && diamondTarget.IsAlive) EffectManager.FlyReward(EffectType.DiamondReward, diamondTarget.Position);
        FreeCheck();
        Singleton<DiamondStore>.Existing?.RefreshBtn();
    }

    /// <summary>Makes the advertisement claim button non-interactable.</summary>
    public void SetAdBtnDisable()
    {
        if (adBtn != null && adBtn.IsAlive) adBtn.Interactable = false;
    }
}
