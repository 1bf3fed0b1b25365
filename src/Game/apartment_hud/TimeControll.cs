using System.Collections;
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The apartment's game clock. Every 0.5 s of scaled time is one game minute (a day in 12 minutes);
/// the clock drives what happens at a time of day: the tenants' timetable, day and night, the outside
/// buildings' opening hours, the daily interstitial, the random tenant events, and the hourly payout
/// of rent, satisfaction bonus, midnight wages and bank notes. It stores the time of day and the real
/// time every game hour, so the next start can count the time away.
/// <para>The clock does not start by itself: the offline panel measures the time away 2 s after the
/// clock's first frame and calls <see cref="StartTiming"/>.</para>
/// </summary>
public partial class TimeControll : Behaviour
{
    public const int SecondsPerDay = 86400;

    /// <summary>Start time of day when none (or a damaged one) is stored: 10:00.</summary>
    public const int DefaultGameTime = 36000;

    /// <summary>Scaled seconds per game minute; the clock steps once the gathered time is strictly more.</summary>
    public const float SecondsPerGameMinute = 0.5f;

    /// <summary>First random-event target of a scene.</summary>
    public const int FirstTargetCount = 13;

    // The payout labels' local heights: where they appear and the row each one travels to.
    public const float LabelStartHeight = 200f;
    public const float RentLabelHeight = -147f;
    public const float SatisfyLabelHeight = -229f;
    public const float SalaryLabelHeight = -311f;

    /// <summary>Wages per waiter and day: at a shop of build level 2, and at any other level.</summary>
    public const int WageAtLevel2 = 350;
    public const int WageOtherwise = 500;

    /// <summary>The live clock of the scene.</summary>
    public static TimeControll? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<TimeControll?> LiveSlot = new();
    public int minute;
    public int hours;

    /// <summary>Seconds within the minute carried over from the start time; nothing runs on it.</summary>
    public int seconds;

    /// <summary>Game seconds since midnight, 0..86399.</summary>
    public int gameTime;

    /// <summary>Scaled seconds gathered toward the next game minute.</summary>
    public float timer;

    public bool isStart;

    /// <summary>The HUD's clock label.</summary>
    public Text? timeText;

    /// <summary>The satisfaction bonus is earned; written by the satisfaction page.</summary>
    public bool satisfyCount;

    /// <summary>Wages were charged at the last midnight.</summary>
    public bool salaryCount;

    /// <summary>The satisfaction ratio (0..1) the bonus pays of the rent; written by the satisfaction page.</summary>
    public float satisfyNum;

    /// <summary>The wage sum of the last midnight.</summary>
    public float salaryCountNum;

    // The HUD's three payout labels (their backgrounds) and their amounts; a scene may lack any of them.
    public Image? rentUi;
    public Image? salaryUi;
    public Image? satisfyUi;
    public Text? rentText;
    public Text? salaryText;
    public Text? satisfyText;

    /// <summary>The colour the label texts fade to: the normal text brown, transparent.</summary>
    public Color fadeColor = new(0.52156866f, 0.23921569f, 0.08235294f, 0f);

    /// <summary>The outside buildings; position 3 is the express station and position 4 the laundry.</summary>
    public List<OutsideBuild> allOutside = new();

    /// <summary>Today is a weekend day; the tenants' shop visits read it too.</summary>
    public bool isWeekend;

    /// <summary>The room and rent data, taken from the hub on the first frame.</summary>
    public ConstManager? variable;

    /// <summary>The tenant roster; the scene's live one when not set.</summary>
    public InitHumanMove? initHumanMove;

    /// <summary>Minute-10 marks counted since the last random event.</summary>
    public int eventCount;

    /// <summary>The count that must be exceeded to start an event.</summary>
    public int targetCount = FirstTargetCount;

    /// <summary>Midnights since the last weekday/weekend switch.</summary>
    public int countDate;

    public bool IsWeekend => isWeekend;

    /// <summary>Night as last set by the start-up hours or the 19:30 and 06:00 switches.</summary>
    public bool IsNight { get; private set; }

    /// <summary>The outside buildings' open state as last set by the start-up hours or the 07:00 and 23:00 switches.</summary>
    public bool BuildingsOpen { get; private set; }

    /// <summary>Bank notes paid by the payout now running, shown when its labels are done.</summary>
    private double _paidBankNotes;

    private enum Broadcast { Sleep, WakeUp, GoToWork, GetOffWork, GoCatSquare, GetExpressDelivery, GoLaundry }

    private enum Days { Every, WeekendOnly, WeekdayOnly }

    // The tenants' day by job: what each job is told at which minute.
    private static readonly (int Hour, int Minute, HumanJob Job, Broadcast Call, Days Days)[] TimetableEntries =
    [
        (6, 0, HumanJob.Gourmet, Broadcast.Sleep, Days.Every),
        (15, 0, HumanJob.Gourmet, Broadcast.WakeUp, Days.Every),
        (15, 10, HumanJob.Gourmet, Broadcast.GoCatSquare, Days.Every),
        (17, 0, HumanJob.Gourmet, Broadcast.GoToWork, Days.Every),
        (18, 0, HumanJob.Gourmet, Broadcast.GetExpressDelivery, Days.Every),
        (21, 0, HumanJob.Gourmet, Broadcast.GoToWork, Days.Every),
        (22, 0, HumanJob.Gourmet, Broadcast.GoLaundry, Days.WeekendOnly),
        (7, 0, HumanJob.Model, Broadcast.WakeUp, Days.Every),
        (8, 0, HumanJob.Model, Broadcast.GoToWork, Days.Every),
        (9, 0, HumanJob.Model, Broadcast.GoLaundry, Days.WeekendOnly),
        (14, 0, HumanJob.Model, Broadcast.GetOffWork, Days.WeekdayOnly),
        (16, 0, HumanJob.Model, Broadcast.GetExpressDelivery, Days.Every),
        (19, 0, HumanJob.Model, Broadcast.GoCatSquare, Days.Every),
        (23, 0, HumanJob.Model, Broadcast.Sleep, Days.Every),
        (1, 0, HumanJob.Student, Broadcast.Sleep, Days.Every),
        (8, 0, HumanJob.Student, Broadcast.WakeUp, Days.Every),
        (8, 10, HumanJob.Student, Broadcast.GoCatSquare, Days.Every),
        (10, 0, HumanJob.Student, Broadcast.GoToWork, Days.Every),
        (14, 0, HumanJob.Student, Broadcast.GoLaundry, Days.WeekendOnly),
        (22, 0, HumanJob.Student, Broadcast.GetOffWork, Days.WeekdayOnly),
        (22, 30, HumanJob.Student, Broadcast.GetExpressDelivery, Days.Every),
        (8, 0, HumanJob.Worker, Broadcast.WakeUp, Days.Every),
        (9, 0, HumanJob.Worker, Broadcast.GoToWork, Days.Every),
        (13, 0, HumanJob.Worker, Broadcast.GoLaundry, Days.WeekendOnly),
        (17, 0, HumanJob.Worker, Broadcast.GetOffWork, Days.WeekdayOnly),
        (18, 0, HumanJob.Worker, Broadcast.GoCatSquare, Days.Every),
        (20, 0, HumanJob.Worker, Broadcast.GetExpressDelivery, Days.Every),
        (22, 0, HumanJob.Worker, Broadcast.Sleep, Days.Every),
    ];

    // ---- scene start ----

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void Start()
    {
        // Drawn anew at every scene load: weekday and weekend equally likely.
        isWeekend = Rand.Range(0, 10) > 4;
        variable = Hub?.variable;
        // The HUD carries the clock label when the scene did not hand it to the clock.
        if ((timeText == null || !timeText.IsAlive) && CanvasControll.instance is { IsAlive: true } hud) timeText = hud.timeText;
        Singleton<UIOfflinePanel>.Instance.Init();
        // The clock starts only once the time away is measured; until then the scene already looks as it will
        // then, so a start at night is dark from its first frame instead of showing daylight first.
        if (TurnNight.instance is { IsAlive: true } tint) tint.DayAndNight(IsNightHour(ExpectedStartHour()), true);
    }

    /// <summary>Night from 20:00 to the end of 05:59, as the clock's start counts it.</summary>
    public static bool IsNightHour(int hour) => hour <= 5 || hour >= 20;

    /// <summary>The hour the clock will start at: the stored time of day plus the time away, as <see cref="StartTiming"/> counts them.</summary>
    public static int ExpectedStartHour()
    {
        int away = Math.Clamp(Math.Min(UIOfflinePanel.SecondsAway(), UIOfflinePanel.MaxLeaveSeconds), 0, SecondsPerDay);
        // read quietly: the clock's start says it when the stored time is damaged
        int stored = Prefs.GetInt(Data.GameTime, DefaultGameTime);
        int t = away + (stored >= 0 && stored < SecondsPerDay ? stored : DefaultGameTime);
        return t > SecondsPerDay - 1 ? 0 : t / 3600;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Starts the clock <paramref name="time"/> seconds (the capped time away) after the stored time of
    /// day. The start never pays; day and night, the buildings and the tenants follow 0.1 s later.
    /// </summary>
    public void StartTiming(int time)
    {
        // A day or more past the stored time starts at midnight anyway; clamping keeps the sum in range.
        gameTime = Math.Clamp(time, 0, SecondsPerDay) + StoredGameTime();
        UpdateTime(gameTime, true);
        StartRoutine(nameof(InitSleepTime), InitSleepTimeLater());
    }

    /// <summary>
    /// The stored time of day. A value outside one day (a damaged or foreign save) would start the
    /// clock at midnight and make the first hour's work look due; it reads as 10:00 instead.
    /// </summary>
    public static int StoredGameTime()
    {
        int stored = Prefs.GetInt(Data.GameTime, DefaultGameTime);
        if (stored >= 0 && stored < SecondsPerDay) return stored;
        Log.Warn($"stored '{Data.GameTime}' {stored} is outside one day; starting at 10:00");
        return DefaultGameTime;
    }

    private IEnumerator InitSleepTimeLater()
    {
        yield return new WaitSeconds(0.1f);
        InitSleepTime();
    }

    // ---- ticking ----

    protected override void Update()
    {
        if (!isStart) return;
        timer += Time.DeltaTime;
        if (timer > SecondsPerGameMinute)
        {
            // One game minute per frame at most, however long the frame was.
            timer = 0;
            TimeShow();
        }
    }

    /// <summary>One game minute.</summary>
    public void TimeShow()
    {
        gameTime += 60;
        string label = UpdateTime(gameTime, false);
        if (timeText != null && timeText.IsAlive) timeText.Content = label;
    }

    /// <summary>Splits the time, does the hour's and the minute's work, and returns the clock label ("HH:mm").</summary>
    public string UpdateTime(int inputTime, bool isInit)
    {
        int t = inputTime;
        // Past the day's end is midnight: the step from 23:59 lands there exactly, and a start time
        // beyond the day starts at 00:00 rather than wrapping.
        if (t > SecondsPerDay - 1)
        {
            gameTime = 0;
            t = 0;
        }
        minute = t / 60 - t / 3600 * 60;
        hours = t / 3600;
        seconds = t % 3600 - minute * 60;

        if (minute == 0 && !isInit)
        {
            variable ??= Hub?.variable;
            variable?.CalculateRent();
            StartRoutine(nameof(CountRentSalarySatisfy), CountRentSalarySatisfy());
            SoundManager.Play("getCheckCoin");
            AutoSaveTime();
        }
        if (minute == 10)
        {
            SetEventStart();
            if (CanvasControll.instance is { IsAlive: true } hud) hud.ShowHomePetTip(true);
        }
        if (isInit) isStart = true;
        Timetable();
        CheckOutSchedule(isInit);
        return TimeLabel(hours, minute);
    }

    public static string TimeLabel(int hours, int minute) =>
        hours.ToString("00", CultureInfo.InvariantCulture) + ":" + minute.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Stores the time of day and the real time (the next start counts the time away from it).</summary>
    public void AutoSaveTime()
    {
        Prefs.SetInt(Data.GameTime, gameTime);
        Prefs.SetString(Data.offlineTime, GameDates.NowText());
    }

    // ---- the minute's timetable ----

    /// <summary>What happens at this minute: day and night, opening hours, the interstitial, the tenants.</summary>
    public void Timetable()
    {
        if (hours == 19 && minute == 30) SetDayNight(true, false);
        else if (hours == 6 && minute == 0) SetDayNight(false, false);

        if (hours == 7 && minute == 0) SetBuildingsOpen(true);
        else if (hours == 23 && minute == 0) SetBuildingsOpen(false);

        // Once a game day; the facade shows one only when it is loaded.
        if (hours == 4 && minute == 50 && AdsManager.instance is { IsAlive: true } ads) ads.ShowInterstitialAd();

        var roster = Roster;
        if (roster == null) return;
        // A tenant may move in or out while being told; go by the list as it was.
        foreach (string name in roster.humanJob.ToArray())
        {
            if (!Enum.TryParse(name, false, out HumanJob job) || !Enum.IsDefined(job)) continue;
            foreach (var entry in TimetableEntries)
            {
                if (entry.Job != job || entry.Hour != hours || entry.Minute != minute) continue;
                if (entry.Days == Days.WeekendOnly && !isWeekend) continue;
                if (entry.Days == Days.WeekdayOnly && isWeekend) continue;
                Tell(entry.Call, job, false);
            }
        }
    }

    /// <summary>Day or night, the buildings' open state and every tenant's state for the current hour (at scene start).</summary>
    public void InitSleepTime() => InitSleepTime(withDayAndNight: true);

    /// <summary>
    /// The buildings' open state and every tenant's state for the current hour, and with
    /// <paramref name="withDayAndNight"/> day or night too. A tenant moving in outside its working hours
    /// leaves day and night alone: the start's test counts night from 20:00, so between 19:30 and 19:59 it
    /// would turn a scene the running clock has made night back to day until the next evening.
    /// </summary>
    public void InitSleepTime(bool withDayAndNight)
    {
        if (withDayAndNight) SetDayNight(IsNightHour(hours), true);
        SetBuildingsOpen(hours >= 7 && hours <= 22);

        var roster = Roster;
        if (roster == null) return;
        foreach (var tenant in roster.humanMoves.ToArray())
        {
            if (tenant == null || !tenant.IsAlive) continue;
            var job = tenant.humanJob;
            Tell(StateAt(job, hours, isWeekend), job, true);
        }
    }

    /// <summary>The state a tenant of <paramref name="job"/> is in at <paramref name="hour"/> when the scene starts.</summary>
    private static Broadcast StateAt(HumanJob job, int hour, bool weekend)
    {
        switch (job)
        {
            case HumanJob.Gourmet:
                return hour is >= 6 and <= 14 ? Broadcast.Sleep : Broadcast.WakeUp;
            case HumanJob.Model:
                if (hour < 7 || hour > 22) return Broadcast.Sleep;
                return !weekend && hour is >= 8 and <= 13 ? Broadcast.GoToWork : Broadcast.WakeUp;
            case HumanJob.Student:
                if (hour is >= 4 and <= 7) return Broadcast.Sleep;
                return !weekend && hour is >= 10 and <= 21 ? Broadcast.GoToWork : Broadcast.WakeUp;
            case HumanJob.Worker:
                if (hour < 8 || hour > 21) return Broadcast.Sleep;
                return !weekend && hour is >= 9 and <= 16 ? Broadcast.GoToWork : Broadcast.WakeUp;
            default:
                return Broadcast.WakeUp;
        }
    }

    private static void Tell(Broadcast call, HumanJob job, bool isInit)
    {
        var hub = Hub;
        if (hub == null) return;
        switch (call)
        {
            case Broadcast.Sleep: hub.SleepObserver(job); break;
            case Broadcast.WakeUp: hub.WakeUpObserver(job); break;
            case Broadcast.GoToWork: hub.GoToWorkObserver(job, isInit); break;
            case Broadcast.GetOffWork: hub.GetOffWorkObserver(job); break;
            case Broadcast.GoCatSquare: hub.GoCatSquare(job); break;
            case Broadcast.GetExpressDelivery: hub.GetExpressDelivery(job); break;
            case Broadcast.GoLaundry: hub.GoLaundry(job); break;
        }
    }

    private void SetDayNight(bool isNight, bool isInit)
    {
        IsNight = isNight;
        if (BGMManager.bgmManager is { IsAlive: true } music) music.AudioManager(isInit, isNight ? 1 : 0);
        if (TurnNight.instance is { IsAlive: true } tint) tint.DayAndNight(isNight, isInit);
        OutsideAt(3)?.SwitchExpressLaundryDayNight(isNight);
        OutsideAt(4)?.SwitchExpressLaundryDayNight(isNight);
    }

    private void SetBuildingsOpen(bool isOpen)
    {
        BuildingsOpen = isOpen;
        foreach (var building in allOutside.ToArray())
            if (building != null && building.IsAlive) building.InitBuildInsideState(isOpen);
    }

    private OutsideBuild? OutsideAt(int index) =>
        index < allOutside.Count && allOutside[index] is { IsAlive: true } building ? building : null;

    // ---- random events ----

    /// <summary>Counts a minute-10 mark; past the target a tenant is asked to start an event.</summary>
    public void SetEventStart()
    {
        eventCount += 1;
        if (eventCount > targetCount)
        {
            eventCount = 0;
            Hub?.SetRandomEventStartObserver();
        }
    }

    /// <summary>Starts the event count over with a new target from 10 to 19.</summary>
    public void ResetEventCount()
    {
        eventCount = 0;
        targetCount = Rand.Range(10, 20);
    }

    // ---- the hourly payout ----

    /// <summary>
    /// The hour's payout. Everything is paid in the first step, in the tick that reaches the hour, so
    /// that leaving the scene while the labels still move loses nothing; the labels then take their
    /// 3 s, and the bank-note label shows last.
    /// </summary>
    public IEnumerator CountRentSalarySatisfy()
    {
        _paidBankNotes = 0;
        float rent = HourRent(variable?.currentRent ?? 0f, BuffManager.CurrentRentMultiple());
        bool rentShown = false;
        if (rent > 0)
        {
            CoinManager.SetCoin(rent);
            rentShown = ShowLabel(rentUi, rentText, rent, RentLabelHeight);
        }

        bool satisfyShown = false;
        if (satisfyCount)
        {
            float bonus = rent * satisfyNum;
            CoinManager.SetCoin(bonus);
            satisfyShown = ShowLabel(satisfyUi, satisfyText, bonus, SatisfyLabelHeight);
        }

        bool salaryShown = false;
        if (hours == 0 && minute == 0)
        {
            NextDay();
            int wages = TodaysWages(out salaryCount);
            salaryCountNum = wages;
            if (salaryCount)
            {
                CoinManager.SetCoin(-wages);
                salaryShown = ShowLabel(salaryUi, salaryText, wages, SalaryLabelHeight);
            }
        }

        var income = Singleton<CBDIncomeManager>.Instance;
        _paidBankNotes = income.PayBankNoteIncome();

        yield return new WaitSeconds(1f);

        if (rentShown) CountUiFade(rentUi!, rentText!);
        if (satisfyShown) CountUiFade(satisfyUi!, satisfyText!);
        if (salaryShown) CountUiFade(salaryUi!, salaryText!);
        yield return new WaitSeconds(1f);

        if (rentShown) CountUiMove(rentUi!, rentText!);
        if (satisfyShown) CountUiMove(satisfyUi!, satisfyText!);
        if (salaryShown) CountUiMove(salaryUi!, salaryText!);

        if (income.IsAlive) income.ShowBankNoteIncome(_paidBankNotes);
        _paidBankNotes = 0;
    }

    /// <summary>
    /// The hour's rent: the ceiling of rent times the buff factor, worked in decimal so that, say,
    /// 100 × 1.1 pays 110 and not the 111 that the float product's last bit would give.
    /// </summary>
    public static float HourRent(float currentRent, float multiple)
    {
        if (!float.IsFinite(currentRent) || !float.IsFinite(multiple)) return 0f;
        double product = (double)currentRent * multiple;
        if (Math.Abs(product) >= 1e15) return (float)Math.Ceiling(product);
        return (float)decimal.Ceiling((decimal)currentRent * (decimal)multiple);
    }

    /// <summary>Midnight: weekdays run for four days, weekend days for two.</summary>
    private void NextDay()
    {
        countDate += 1;
        if (isWeekend)
        {
            if (countDate > 1)
            {
                isWeekend = false;
                countDate = 0;
            }
        }
        else if (countDate > 3)
        {
            isWeekend = true;
            countDate = 0;
        }
    }

    /// <summary>The day's wages of every hired waiter of the restaurant, the milk-tea shop and the express station.</summary>
    public static int TodaysWages(out bool anyWaiters)
    {
        anyWaiters = false;
        long sum = 0;
        foreach (var (waiterKey, levelKey) in StaffedShops)
        {
            int waiters = Prefs.GetInt(waiterKey, 0);
            if (waiters <= 0) continue;
            anyWaiters = true;
            sum += (long)waiters * (Prefs.GetInt(levelKey, 1) == 2 ? WageAtLevel2 : WageOtherwise);
        }
        return sum >= int.MaxValue ? int.MaxValue : (int)sum;
    }

    private static readonly (string Waiters, string Level)[] StaffedShops =
    [
        (Data.HasWaiterNum, Data.BuildLevel),
        (Data.MilkTeaHasWaiterNum, Data.MilkTeaBuildLevel),
        (Data.ExpressHasWaiterNum, Data.ExpressBuildLevel),
    ];

    /// <summary>Puts an amount on its label and sends the label from its start height to its row; false when the scene has no such label.</summary>
    private bool ShowLabel(Image? label, Text? amount, float value, float rowHeight)
    {
        if (label == null || !label.IsAlive || amount == null || !amount.IsAlive) return false;
        amount.Content = value.ToString(CultureInfo.InvariantCulture);
        var t = label.Transform;
        Tweens.Kill(t);
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.x, LabelStartHeight, p.z);
        label.GameObject.SetActive(true);
        t.TweenMoveLocalY(rowHeight, 1f).SetEase(Ease.Linear).SetLink(label.GameObject);
        return true;
    }

    /// <summary>Fades a payout label out: its image to transparent and its text to <see cref="fadeColor"/>, in 1 s.</summary>
    public void CountUiFade(Image moveUi, Text countText)
    {
        if (moveUi == null || !moveUi.IsAlive || countText == null || !countText.IsAlive) return;
        moveUi.TweenFade(0f, 1f).SetEase(Ease.Linear).SetLink(moveUi.GameObject);
        countText.TweenColor(fadeColor, 1f).SetEase(Ease.Linear).SetLink(countText.GameObject);
    }

    /// <summary>Puts a payout label back: hidden, at its start height, opaque, its text returning to the normal colour.</summary>
    public void CountUiMove(Image moveUi, Text countText)
    {
        if (moveUi == null || !moveUi.IsAlive || countText == null || !countText.IsAlive) return;
        Tweens.Kill(moveUi);
        Tweens.Kill(moveUi.Transform);
        moveUi.GameObject.SetActive(false);
        var t = moveUi.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.x, LabelStartHeight, p.z);
        moveUi.Color = moveUi.Color.WithAlpha(1f);
        Tweens.Kill(countText);
        countText.TweenColor(Utils.normalColor, 1f).SetEase(Ease.Linear).SetLink(countText.GameObject);
    }

    // ---- lookups ----

    private static GameManager? Hub => Singleton<GameManager>.Existing;

    private InitHumanMove? Roster
    {
        get
        {
            if (initHumanMove != null && initHumanMove.IsAlive) return initHumanMove;
            var live = InitHumanMove.instance;
            return live != null && live.IsAlive ? live : null;
        }
    }
}
