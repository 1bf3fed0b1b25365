using System.Collections;
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The time away: 2 s after the scene clock's first frame it measures the real seconds since the clock
/// last stored "offlineTime" (at most two hours count), offers coins for them when the player's
/// buildings earn rent, and starts the clock that many seconds later in the day. It is also the offer's
/// popup: the time away, the reward, a plain claim, a claim at three times for diamonds and one at twice
/// after a rewarded advertisement. The popup's object stays active while closed (its window is at
/// scale 0 and its shade switched off), so the manager is always found and its delay always runs.
/// </summary>
public partial class UIOfflinePanel : Singleton<UIOfflinePanel>
{
    /// <summary>The most seconds away that count: two hours.</summary>
    public const int MaxLeaveSeconds = 7200;

    /// <summary>Seconds away needed for an offer: more than a minute.</summary>
    public const int MinOfferSeconds = 60;

    /// <summary>Scaled seconds from the clock's first frame to the measurement.</summary>
    public const float MeasureDelay = 2f;

    public const string MaxTimePhrase = "MaxTimeTip1";

    // The fixed hourly rent that the buildings not on show earn while away.
    public const int ApartmentOfflineRent = 500;
    public const int LoftOfflineRent = 1000;
    public const int VillaOfflineRent = 1500;

    /// <summary>The darkened background, enabled while the window is open.</summary>
    public Image? bg;

    /// <summary>The window, scaled from 0 to 1 to open.</summary>
    public Transform? win;

    /// <summary>The tip naming the longest time that counts.</summary>
    public LocalizedText? maxTimeText;

    /// <summary>The minutes away.</summary>
    public Text? offlineTimeText;

    public int maxLeaveTime = MaxLeaveSeconds;

    /// <summary>"+" and the reward.</summary>
    public Text? offlineRewardText;

    /// <summary>The coins of one plain claim, a whole number.</summary>
    public float offlineReward;

    /// <summary>The plain claim; grows in once the window is open.</summary>
    public Button? getBtn;

    /// <summary>The claim at three times, for diamonds.</summary>
    public Button? diamondGetBtn;

    /// <summary>The diamond price, shown negated.</summary>
    public Text? diamondCountText;

    public int diamondCount;

    /// <summary>
    /// The claim at twice after a rewarded advertisement (an advertisement button of purpose
    /// <see cref="RewardAdType.ReceiveOfflineReward"/>); its reward comes back as <see cref="OfflineRewardType.Ad"/>.
    /// </summary>
    public Button? adGetBtn;

    /// <summary>An offer is open and not yet claimed: a late advertisement reward or a second tap pays nothing.</summary>
    public bool IsOffered { get; private set; }

    /// <summary>The seconds away measured at this scene's start (capped); -1 before the measurement.</summary>
    public int MeasuredSeconds { get; private set; } = -1;

    private bool _listenersAttached;

    protected override void Awake() => AttachListeners();

    /// <summary>Binds the claim buttons (once; the popup builder's buttons may be set after the object came alive).</summary>
    public void AttachListeners()
    {
        if (_listenersAttached) return;
        if (getBtn == null && diamondGetBtn == null && adGetBtn == null) return;
        _listenersAttached = true;
        getBtn?.OnClick.AddListener(() => ReceiveOfflineReward(OfflineRewardType.Common));
        diamondGetBtn?.OnClick.AddListener(() => ReceiveOfflineReward(OfflineRewardType.Diamond));
    }

    // ---- measuring ----

    /// <summary>Called on the scene clock's first frame: measures the time away 2 s of scaled time later.</summary>
    public void Init()
    {
        maxLeaveTime = MaxLeaveSeconds;
        if (maxTimeText != null && maxTimeText.IsAlive) maxTimeText.Term = MaxTimePhrase;
        StopRoutine(nameof(GetOfflineTime));
        StartRoutine(nameof(GetOfflineTime), MeasureLater());
    }

    private IEnumerator MeasureLater()
    {
        yield return new WaitSeconds(MeasureDelay);
        GetOfflineTime();
    }

    /// <summary>Measures the time away, makes the offer and starts the scene's clock (with or without an offer).</summary>
    public void GetOfflineTime()
    {
        int time = Math.Min(SecondsAway(), maxLeaveTime);
        MeasuredSeconds = time;
        OfflineTimeReward(time);
        if (IsApartment)
        {
            if (TimeControll.instance is { IsAlive: true } clock) clock.StartTiming(time);
            else Log.Warn("offline panel: the apartment has no clock to start");
        }
        else
        {
            Singleton<TimeManager>.Instance.StartTiming(time);
        }
    }

    /// <summary>
    /// Whole seconds since the stored "offlineTime", either way round (a clock set back counts too);
    /// 0 when nothing readable is stored.
    /// </summary>
    public static int SecondsAway()
    {
        string text = Prefs.GetString(Data.offlineTime, GameDates.NowText());
        return GameDates.TryParse(text, out var then) ? Utils.GetSubSeconds(GameDates.Now, then) : 0;
    }

    private bool IsApartment => GameObject.Scene?.BuildIndex == 1;

    // ---- the offer ----

    /// <summary>Builds and opens the offer for <paramref name="time"/> seconds away; none at a minute or less, or with no rent at all.</summary>
    public void OfflineTimeReward(int time)
    {
        float rent = IsApartment
            ? Singleton<GameManager>.Existing?.variable?.currentRent ?? 0f
            : Singleton<RoomSceneManager>.Existing?.CalculateRent() ?? 0f;
        int extra = ExtraOfflineRent();
        if (!float.IsFinite(rent)) rent = 0;
        if (time <= MinOfferSeconds || rent + extra <= 0) return;

        diamondCount = DiamondPrice(time);
        if (diamondCountText != null && diamondCountText.IsAlive)
            diamondCountText.Content = (-diamondCount).ToString(CultureInfo.InvariantCulture);
        if (diamondGetBtn != null && diamondGetBtn.IsAlive) diamondGetBtn.Interactable = CoinManager.diamond >= diamondCount;
        // The advertisement claim follows whether an advertisement is ready now.
        if (adGetBtn != null && adGetBtn.IsAlive)
        {
            if (adGetBtn.GetComponent<AdTypeBtn>() is { } adButton) adButton.Refresh();
            else adGetBtn.Interactable = true;
        }

        int minutes = time / 60;
        if (offlineTimeText != null && offlineTimeText.IsAlive)
            offlineTimeText.Content = minutes.ToString(CultureInfo.InvariantCulture);
        offlineReward = Reward(rent + extra, minutes);
        if (offlineRewardText != null && offlineRewardText.IsAlive)
            offlineRewardText.Content = "+" + offlineReward.ToString(CultureInfo.InvariantCulture);
        IsOffered = true;
        Active();
    }

    /// <summary>Diamonds for the claim at three times: 10 within the first hour, else 10 per whole hour.</summary>
    public static int DiamondPrice(int time) => time < 3600 ? 10 : time / 3600 * 10;

    /// <summary>
    /// One claim's coins: a tenth of the hourly rent per minute away, rounded up. Worked in decimal:
    /// in floating point 1100 × 30 × 0.1 comes out a hair above 3300 and would round up to 3301.
    /// </summary>
    public static float Reward(float hourlyRent, int minutes)
    {
        if (!float.IsFinite(hourlyRent) || hourlyRent <= 0 || minutes <= 0) return 0f;
        if (hourlyRent >= 1e15f) return (float)Math.Ceiling(hourlyRent * (double)minutes * 0.1);
        return (float)decimal.Ceiling((decimal)hourlyRent * minutes * 0.1m);
    }

    /// <summary>The fixed offline rent of the player's buildings other than the one on show.</summary>
    public int ExtraOfflineRent() => ExtraOfflineRent(GameObject.Scene?.BuildIndex ?? -1);

    /// <summary>
    /// The same for the scene of build index <paramref name="sceneIndex"/>: the apartment (1) is always
    /// owned; the loft (2) and the villa (3) count once bought. CBD1 never counts.
    /// </summary>
    public static int ExtraOfflineRent(int sceneIndex)
    {
        int extra = 0;
        if (sceneIndex != 1) extra += ApartmentOfflineRent;
        if (sceneIndex != 2 && IsOwned(SceneBuildType.Loft)) extra += LoftOfflineRent;
        if (sceneIndex != 3 && IsOwned(SceneBuildType.Villa)) extra += VillaOfflineRent;
        return extra;
    }

    private static bool IsOwned(SceneBuildType building) =>
        Prefs.GetInt(building + Data.levelState, (int)LevelStates.Lock) == (int)LevelStates.Own;

    // ---- the window ----

    /// <summary>Opens the window: it grows in, then the plain claim becomes clickable and grows to full size.</summary>
    public void Active()
    {
        // The HUD may have switched the popup's page canvas off while nothing was offered.
        if (GetComponent<Canvas>() is { } canvas) canvas.Enabled = true;
        if (bg != null && bg.IsAlive) bg.Enabled = true;
        if (getBtn != null && getBtn.IsAlive) getBtn.Interactable = false;
        if (win == null || !win.IsAlive)
        {
            RevealPlainClaim();
            return;
        }
        Tweens.Kill(win);
        win.LocalScale = Vector3.Zero;
        win.TweenScale(1f, 0.3f).SetLink(win.GameObject).OnComplete(RevealPlainClaim);
    }

    private void RevealPlainClaim()
    {
        if (getBtn == null || !getBtn.IsAlive) return;
        getBtn.Interactable = true;
        Tweens.Kill(getBtn.Transform);
        getBtn.Transform.TweenScale(1f, 1.5f).SetLink(getBtn.GameObject);
    }

    /// <summary>Closes the window (on real time, so it closes while the game is paused); the shade goes when it has.</summary>
    public void UnActive()
    {
        SoundManager.Play("point");
        if (win == null || !win.IsAlive)
        {
            if (bg != null && bg.IsAlive) bg.Enabled = false;
            return;
        }
        Tweens.Kill(win);
        var shade = bg;
        win.TweenScale(0f, 0.3f).SetEase(Ease.InBack).SetUnscaled().SetLink(win.GameObject)
            .OnComplete(() => { if (shade != null && shade.IsAlive) shade.Enabled = false; });
    }

    /// <summary>The window is open (or opening).</summary>
    public bool IsOpen => bg != null && bg.IsAlive && bg.Enabled;

    // ---- claims ----

    /// <summary>
    /// Pays the offer: once plainly, twice after an advertisement, three times for diamonds. The time
    /// of day and the real time are stored, so the same time away is not offered again. Without an
    /// open offer, or short of the diamond price, nothing is paid.
    /// </summary>
    public void ReceiveOfflineReward(OfflineRewardType type)
    {
        if (!IsOffered) return;
        if (type == OfflineRewardType.Diamond && !CoinManager.TrySpendDiamond(diamondCount))
        {
            if (diamondGetBtn != null && diamondGetBtn.IsAlive) diamondGetBtn.Interactable = false;
            return;
        }
        IsOffered = false;
        SoundManager.Play("getCoinDiamond");
        if (getBtn != null && getBtn.IsAlive) getBtn.Interactable = false;
        if (diamondGetBtn != null && diamondGetBtn.IsAlive) diamondGetBtn.Interactable = false;
        if (adGetBtn != null && adGetBtn.IsAlive) adGetBtn.Interactable = false;
        UnActive();

        CoinManager.SetCoin((double)offlineReward * (int)type);
        if (CoinManager.Existing?.coinText is { IsAlive: true } counter)
            EffectManager.FlyReward(EffectType.CoinReward, counter.Transform.Position);

        if (!IsApartment) Singleton<TimeManager>.Instance.AutoSaveTime();
        else if (TimeControll.instance is { IsAlive: true } clock) clock.AutoSaveTime();
    }
}
