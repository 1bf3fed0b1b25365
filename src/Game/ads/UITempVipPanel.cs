using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The temporary VIP offer: once the novice guide offer has been answered, the HUD offers a 15-minute trial of
/// the VIP rent buff for one rewarded advertisement, at most once a day and three times in a whole game. The
/// trial's end time is stored, so it runs on across scenes and restarts; the buff itself is entry 1 of the
/// scene's <see cref="BuffManager"/>.
/// </summary>
public sealed class UITempVipPanel : Singleton<UITempVipPanel>
{
    /// <summary>Seconds after <see cref="Init"/> before the offer button shows.</summary>
    public const float OfferDelay = 5f;

    /// <summary>Trials in a whole game.</summary>
    public const int MaxTrials = 3;

    /// <summary>Seconds the window takes to open or close.</summary>
    public const float WindowSeconds = 0.3f;

    /// <summary>The novice guide's stored flag (0 or absent: its offer not answered yet).</summary>
    public const string GuideKey = GuideTip.StoredKey;

    /// <summary>The offer window; its parent is the window's backdrop.</summary>
    public Transform? win;
    /// <summary>The HUD button that offers the trial.</summary>
    public GameObject? tipBtn;
    /// <summary>The trial's length.</summary>
    public Text? inTimeText;
    /// <summary>Trials left, "(n/3)".</summary>
    public Text? countText;
    /// <summary>The trial's length in seconds.</summary>
    public int countDown = 900;
    /// <summary>Trials taken in total.</summary>
    public int experienceCount;
    /// <summary>The VIP buff's icon on the HUD: the star trail flies next to it.</summary>
    public Transform? buffIcon;

    private TimerHandle? _offer;

    private static string CountKey => Data.SmallVIPBuff + "Count";
    private static string TodayKey => GameDates.DayKey(Data.SmallVIPBuff);

    protected override void Start() => Init();

    /// <summary>
    /// Schedules the offer button 5 s from now, unless it shows already, the guide offer is unanswered, a trial
    /// was taken today, or all three are used.
    /// </summary>
    public void Init()
    {
        if (tipBtn != null && tipBtn.ActiveSelf) return;
        if (Prefs.GetInt(GuideKey, 0) == 0) return;
        experienceCount = Prefs.GetInt(CountKey, 0);
        if (!MayTakeTrial()) return;
        ShowCount();
        _offer?.Cancel();
        _offer = Runtime.Current.Timers.Delay(OfferDelay, ShowTipBtn, this);
    }

    /// <summary>A trial may start: fewer than three taken, none today.</summary>
    public static bool MayTakeTrial() => !Prefs.HasKey(TodayKey) && Prefs.GetInt(CountKey, 0) < MaxTrials;

    public void ShowTipBtn() => tipBtn?.SetActive(true);

    private void ShowCount()
    {
        if (countText != null) countText.Content = "(" + CanvasControll.Invariant(MaxTrials - experienceCount) + "/" + CanvasControll.Invariant(MaxTrials) + ")";
    }

    /// <summary>
    /// Starts the trial: 15 minutes of the VIP buff from now. Only while a trial may be taken; the day's mark
    /// and the count are stored before anything else, so a second reward cannot start a fourth trial or a
    /// second one today.
    /// </summary>
    public void ExperienceVIP()
    {
        if (!MayTakeTrial())
        {
            Log.Info("VIP trial: already taken today or all trials used; nothing started");
            return;
        }
        experienceCount = Prefs.GetInt(CountKey, 0) + 1;
        Prefs.SetInt(CountKey, experienceCount);
        Prefs.SetInt(TodayKey, 1);
        GameDates.Store(Data.SmallVIPBuff, GameDates.Now.AddSeconds(countDown));
        UpdateTimeText();
        tipBtn?.SetActive(false);
        _offer?.Cancel();
        if (BuffManager.Existing is { } buffs && buffs.rentBuffList.Count > 1 && buffs.rentBuffList[1] is { IsAlive: true } vip)
            vip.Init();
        ShowCount();
        UnActive();
        if (buffIcon != null && buffIcon.IsAlive)
            EffectManager.FlyReward(EffectType.StarTrail, buffIcon.Position + new Vector3(2, 0, 0));
    }

    /// <summary>Opens the offer window.</summary>
    public void Active()
    {
        SoundManager.Play("point");
        if (win == null) return;
        win.Parent?.GameObject.SetActive(true);
        win.GameObject.SetActive(true);
        Tweens.Kill(win);
        win.LocalScale = new Vector3(0, 0, 1);
        win.TweenScale(1f, WindowSeconds).SetTarget(win);
    }

    /// <summary>Closes the offer window; the offer button goes with it until the next scene start of the day.</summary>
    public void UnActive()
    {
        SoundManager.Play("point");
        if (win == null) return;
        var window = win;
        Tweens.Kill(window);
        window.TweenScale(0f, WindowSeconds).SetEase(Ease.InBack).SetUnscaled().SetTarget(window).OnComplete(() =>
        {
            if (window.IsAlive) window.Parent?.GameObject.SetActive(false);
            if (tipBtn != null && tipBtn.IsAlive) tipBtn.SetActive(false);
        });
    }

    /// <summary>True while the offer window shows.</summary>
    public bool IsOpen => win != null && win.IsAlive && win.GameObject.ActiveInHierarchy && win.LocalScale.x > 0.01f;

    public void UpdateTimeText()
    {
        if (inTimeText != null) inTimeText.Content = Utils.TimeFormat(countDown);
    }
}
