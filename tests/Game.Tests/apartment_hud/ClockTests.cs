/*
 * Checks the apartment's game clock by running frames on a headless host and reading what the
 * player would see or earn. ClockScene builds the small scene: a test creates the host, stores
 * Prefs, loads the scene, and waits for isStart before it counts frames. From then on 30 frames
 * make one game minute, so frame counts stand for exact times of day. Coins, bank notes and Prefs
 * are shared static state, which is why stored values must be in place before the scene loads.
 * RecordingTenant joins the hub as an observer and turns timetable calls into strings that can be
 * compared in order.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.ApartmentClock;

/// <summary>
/// A small apartment scene (build index 1) with what the clock talks to: the hub and its room lists,
/// the tenant roster, the offline popup under a HUD canvas, the bank-note manager with its label, and
/// the three payout labels.
/// </summary>
internal sealed class ClockScene
{
    /// <summary>
    /// Fixed so that the hourly save of the real time can be compared with this exact value.
    /// </summary>
    public static readonly DateTime Now = new(2024, 3, 5, 12, 0, 0);

    /// <summary>
    /// These fields are null until Build has run, so read them only after Load has returned.
    /// </summary>
    public TimeControll Clock = null!;
    public ConstManager Rooms = null!;
    public GameManager Hub = null!;
    public InitHumanMove Roster = null!;
    public UIOfflinePanel Offline = null!;
    public CBDIncomeManager Income = null!;
    public Image RentUi = null!, SatisfyUi = null!, SalaryUi = null!;
    public Text RentText = null!, SatisfyText = null!, SalaryText = null!, IncomeText = null!, TimeText = null!;

    /// <summary>
    /// Seconds since midnight, the unit of the clock's gameTime: 10:59 is 10 * 3600 + 59 * 60 =
    /// 39540.
    /// </summary>
    public static int At(int hour, int minute) => hour * 3600 + minute * 60;

    /// <summary>A test device with its wall clock at <see cref="Now"/>; the caller then stores what the scene should find.</summary>
    public static HeadlessHost NewHost()
    {
        var host = TestDevice.NewHost(start: Now, randomSeed: 7);
        UiScreenLocator.Install();
        return host;
    }

    /// <summary>Loads the scene; its clock measures the time away 2 s after its first frame.</summary>
    public static ClockScene Load(HeadlessHost host)
    {
        // Build runs inside LoadNow as the factory of scene 1 and fills this object, so the
        // returned scene can be used at once.
        var made = new ClockScene();
        host.Runtime.Scenes.Register(1, "Main", _ => made.Build());
        host.Runtime.Scenes.LoadNow(1);
        return made;
    }

    /// <summary>Loads the scene and runs until its clock has started (and 0.1 s later set the hour's state).</summary>
    public static ClockScene Started(HeadlessHost host, int storedGameTime, int letRooms = 0)
    {
        // The time is stored before loading because the clock takes it from Prefs. Rooms are let
        // after loading, since Let needs the ConstManager that Build creates, but still before the
        // clock starts. A clock that does not start fails here rather than in a later, less clear
        // assertion.
        Prefs.SetInt(Data.GameTime, storedGameTime);
        var scene = Load(host);
        scene.Let(letRooms);
        Assert.True(host.RunUntil(() => scene.Clock.isStart, 400));
        return scene;
    }

    /// <summary>Lets the first <paramref name="rooms"/> rooms (12 coins an hour each at bed and toilet level 1).</summary>
    public void Let(int rooms)
    {
        // Changing the room list does not refresh the rent by itself here, so CalculateRent must
        // follow. Three rooms give 3 * 12 = 36; zero rooms leave the list as it is.
        for (int i = 0; i < rooms; i++) Rooms.roomUnlockList[i] = (int)RoomStates.Full;
        Rooms.CalculateRent();
    }

    /// <summary>
    /// Creates the objects in order of need: hub and roster first, then the canvas that carries the
    /// labels and the popup, and the clock last, because it is given references to the earlier
    /// ones.
    /// </summary>
    private void Build()
    {
        var hub = new GameObject("GameManager");
        Rooms = hub.AddComponent<ConstManager>();
        Hub = hub.AddComponent<GameManager>();
        Hub.variable = Rooms;

        Roster = new GameObject("Tenants").AddComponent<InitHumanMove>();
        // The static instance is set by hand, so each scene built here replaces the roster of the
        // one before it.
        InitHumanMove.instance = Roster;

        var canvasObject = GameObject.CreateUI("Canvas", null);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var canvas = canvasObject.Transform;

        TimeText = Label(canvas, "Clock");

        // The amount sits inside a parent that starts hidden. Tests read the parent's active state
        // to tell whether the bank-note label is showing.
        var incomeLabel = GameObject.CreateUI("BankNoteLabel", canvas);
        IncomeText = Label(incomeLabel.Transform, "Amount");
        incomeLabel.SetActive(false);
        Income = new GameObject("CBDIncomeManager").AddComponent<CBDIncomeManager>();
        Income.incomeText = IncomeText;

        Offline = UIOfflinePanel.BuildPopup(canvas);

        Clock = new GameObject("TimeControll").AddComponent<TimeControll>();
        Clock.timeText = TimeText;
        Clock.initHumanMove = Roster;
        // BuildPayoutLabels fills the clock's own label fields. They are copied into the scene
        // below, so a test can still reach the labels by short names.
        TimeControll.BuildPayoutLabels(Clock, GameObject.CreateUI("Payout", canvas).Transform);
        (RentUi, RentText) = (Clock.rentUi!, Clock.rentText!);
        (SatisfyUi, SatisfyText) = (Clock.satisfyUi!, Clock.satisfyText!);
        (SalaryUi, SalaryText) = (Clock.salaryUi!, Clock.salaryText!);
    }

    /// <summary>
    /// Makes a text of a fixed size under the given parent; the size keeps the label's rectangle
    /// from depending on its content.
    /// </summary>
    private static Text Label(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SizeDelta = new Vector2(300, 60);
        return go.AddComponent<Text>();
    }
}

/// <summary>Writes down every timetable call it hears, in order.</summary>
internal sealed class RecordingTenant : SleepObserver
{
    /// <summary>
    /// Shared by all the calls below, so the list keeps the order across different kinds of call.
    /// Tests clear it when the calls made during the start are not their subject.
    /// </summary>
    public readonly List<string> Calls = new();

    public void SleepNotify(HumanJob job) => Calls.Add($"Sleep {job}");
    public void WakeUp(HumanJob job) => Calls.Add($"WakeUp {job}");
    public void GoShopping(HumanJob job) => Calls.Add($"GoShopping {job}");
    /// <summary>
    /// IsInit is written down too, because it tells a tenant placed at work by the start (True)
    /// from one sent there by the nine o'clock timetable (False).
    /// </summary>
    public void GoToWork(HumanJob job, bool IsInit) => Calls.Add($"GoToWork {job} {IsInit}");
    public void GetOffWork(HumanJob job) => Calls.Add($"GetOffWork {job}");
    public void SetRandomEvent() => Calls.Add("SetRandomEvent");
    public void GoCatSquare(HumanJob job) => Calls.Add($"GoCatSquare {job}");
    public void GetExpressDelivery(HumanJob job) => Calls.Add($"GetExpressDelivery {job}");
    public void GoLaundry(HumanJob job) => Calls.Add($"GoLaundry {job}");
    public void SetCheckOut() => Calls.Add("SetCheckOut");
}

/// <summary>
/// Groups the clock's rules by subject: pace, stored time, payout, day and night, weekdays,
/// timetable and random events. Most timings are checked from both sides, one frame before the
/// change and on the frame that makes it.
/// </summary>
public sealed class ClockTests
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so every case gets its own
    /// host, and gets it before the test body writes to Prefs.
    /// </summary>
    private readonly HeadlessHost _host = ClockScene.NewHost();

    private static int At(int hour, int minute) => ClockScene.At(hour, minute);

    // ---- the pace ----

    [Fact]
    public void At_the_fixed_frame_time_a_game_minute_passes_every_thirty_frames()
    {
        var scene = ClockScene.Started(_host, At(10, 0));
        Assert.Equal(At(10, 0), scene.Clock.gameTime);

        // Frames are counted from the one that set isStart. After 29 the minute still stands, and
        // the 30th moves it on.
        _host.Frames(29);
        Assert.Equal(At(10, 0), scene.Clock.gameTime);
        _host.Frame();
        Assert.Equal(At(10, 1), scene.Clock.gameTime);
        Assert.Equal("10:01", scene.TimeText.Content);

        // 59 more minutes of 30 frames take the clock from 10:01 to 11:00, which also checks the
        // carry into the hour.
        _host.Frames(30 * 59);
        Assert.Equal("11:00", scene.TimeText.Content);
        Assert.Equal((11, 0), (scene.Clock.hours, scene.Clock.minute));
    }

    /// <summary>
    /// Five seconds would be ten game minutes at the normal pace of half a second each, yet one
    /// frame adds a single minute. Tests that set FrameSeconds to 0.51 rely on this to run one game
    /// minute per frame.
    /// </summary>
    [Fact]
    public void A_long_frame_still_advances_only_one_minute()
    {
        var scene = ClockScene.Started(_host, At(10, 0));
        _host.FrameSeconds = 5;
        _host.Frame();
        Assert.Equal(At(10, 1), scene.Clock.gameTime);
    }

    /// <summary>
    /// Uses Load rather than Started, which would already have run past the moment under test. At
    /// 60 frames a second, 119 frames fall just short of the two seconds and 121 are past them.
    /// </summary>
    [Fact]
    public void The_clock_waits_for_the_offline_measurement_two_seconds_after_its_first_frame()
    {
        Saves.TimeOfDay(10);
        var scene = ClockScene.Load(_host);
        _host.Frames(119);
        Assert.False(scene.Clock.isStart);
        _host.Frames(2);
        Assert.True(scene.Clock.isStart);
    }

    // ---- the stored time of day ----

    [Theory]
    [InlineData(-1)]
    [InlineData(86400)]
    [InlineData(999999)]
    [InlineData(int.MinValue)]
    public void A_stored_time_outside_one_day_starts_at_ten(int stored)
    {
        // Valid times run from 0 to 86399, so 86400 is the first value too large and -1 the first
        // too small. Each falls back to 36000, ten o'clock. Three rooms are let to show that the
        // fallback pays no rent: the wallet keeps its 1000 coins.
        var scene = ClockScene.Started(_host, stored, letRooms: 3);
        Assert.Equal(At(10, 0), scene.Clock.gameTime);
        Assert.Equal(10, scene.Clock.hours);
        Assert.Equal(1000, CoinManager.coin);
    }

    /// <summary>
    /// Load is called directly because Started would write the very key that has to be missing.
    /// </summary>
    [Fact]
    public void Without_a_stored_time_the_clock_starts_at_ten()
    {
        var scene = ClockScene.Load(_host);
        Assert.True(_host.RunUntil(() => scene.Clock.isStart, 400));
        Assert.Equal(At(10, 0), scene.Clock.gameTime);
    }

    /// <summary>
    /// 86399 is the largest valid time, 23:59:59. One minute later the clock reads exactly 0, not
    /// 59: the odd seconds are dropped when the day turns, so the new day begins on a full minute.
    /// </summary>
    [Fact]
    public void The_last_second_of_the_day_is_kept()
    {
        var scene = ClockScene.Started(_host, 86399);
        Assert.Equal((23, 59, 59), (scene.Clock.hours, scene.Clock.minute, scene.Clock.seconds));
        _host.Frames(30);
        Assert.Equal(0, scene.Clock.gameTime);
        Assert.Equal("00:00", scene.TimeText.Content);
    }

    // ---- the hourly payout ----

    [Theory]
    [InlineData(10, 0, 60)]
    [InlineData(10, 59, 1)]
    [InlineData(9, 30, 30)]
    public void Rent_is_paid_at_each_full_hour_and_never_at_the_start(int hour, int minute, int minutesToHour)
    {
        // Twenty frames are enough for the start to set its hour's state as well, so a payout made
        // by the start, even at exactly 10:00, would show in the wallet.
        var scene = ClockScene.Started(_host, At(hour, minute), letRooms: 3);
        Assert.Equal(36f, scene.Rooms.currentRent);
        _host.Frames(20);
        Assert.Equal(1000, CoinManager.coin);

        // Together with the 20 frames above this stops one frame short of the hour. With one
        // minute to go, 20 + 9 = 29 frames leave 1000 coins, and the 30th frame pays the 36.
        _host.Frames(30 * minutesToHour - 21);
        Assert.Equal(1000, CoinManager.coin);
        _host.Frame();
        Assert.Equal(1036, CoinManager.coin);

        // A second full hour, 1800 frames, pays once more, so the rent comes once per hour and not
        // on later minutes.
        _host.Frames(30 * 60);
        Assert.Equal(1072, CoinManager.coin);
    }

    [Fact]
    public void Each_hour_stores_the_time_of_day_and_the_real_time()
    {
        // The key for the real time is still missing after the start, so the value read below must
        // come from the eleven o'clock tick.
        var scene = ClockScene.Started(_host, At(10, 59));
        Assert.False(Prefs.HasKey(Data.offlineTime));
        _host.Frames(30);
        Assert.Equal(At(11, 0), Prefs.GetInt(Data.GameTime));
        Assert.Equal(GameDates.Format(ClockScene.Now), Prefs.GetString(Data.offlineTime));
        Assert.Equal(At(11, 0), scene.Clock.gameTime);
    }

    /// <summary>
    /// 83.2 * 1.5 is 124.8, which rounds up to 125. The second case guards the rounding: 1.1f is
    /// slightly more than 1.1, so the product worked out in double lies a hair above 110 and a bare
    /// ceiling would give 111.
    /// </summary>
    [Fact]
    public void The_hour_rent_takes_the_buff_factor_and_rounds_up_without_float_noise()
    {
        Assert.Equal(125f, TimeControll.HourRent(83.2f, 1.5f));
        Assert.Equal(110f, TimeControll.HourRent(100f, 1.1f));
        Assert.Equal(36f, TimeControll.HourRent(36f, 1f));
        Assert.Equal(0f, TimeControll.HourRent(0f, 2f));
    }

    [Fact]
    public void The_satisfaction_bonus_pays_its_share_of_the_rent_fraction_and_all()
    {
        var scene = ClockScene.Started(_host, At(10, 59), letRooms: 1);
        scene.Clock.satisfyCount = true;
        scene.Clock.satisfyNum = 0.5f;
        // The wallet is emptied in Prefs and then loaded again, because CoinManager keeps its own
        // amount once loaded. Starting from zero makes the final sum show just this hour's income.
        Prefs.SetDouble(Data.coin, 0);
        CoinManager.Load();

        _host.Frames(30);
        // 12 rent and a 6 bonus.
        Assert.Equal(18, CoinManager.coin);
        Assert.Equal("12", scene.RentText.Content);
        Assert.Equal("6", scene.SatisfyText.Content);
    }

    /// <summary>
    /// The rows fit a wage of 500 a waiter at build level 1 and 350 at level 2. The first is 2 *
    /// 350 + 500 = 1200, the third 500 + 350 + 350 = 1200. The last has level 2 shops without
    /// waiters, so nothing is owed.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, 1, 1, 1, 1200)]
    [InlineData(0, 1, 3, 1, 0, 1, 1500)]
    [InlineData(1, 1, 1, 2, 1, 2, 1200)]
    [InlineData(0, 2, 0, 2, 0, 2, 0)]
    public void Midnight_charges_each_hired_waiter_by_the_build_level_of_the_shop(
        int diningWaiters, int diningLevel, int milkTeaWaiters, int milkTeaLevel, int expressWaiters, int expressLevel, int wages)
    {
        Prefs.SetInt(Data.HasWaiterNum, diningWaiters);
        Prefs.SetInt(Data.BuildLevel, diningLevel);
        Prefs.SetInt(Data.MilkTeaHasWaiterNum, milkTeaWaiters);
        Prefs.SetInt(Data.MilkTeaBuildLevel, milkTeaLevel);
        Prefs.SetInt(Data.ExpressHasWaiterNum, expressWaiters);
        Prefs.SetInt(Data.ExpressBuildLevel, expressLevel);
        Prefs.SetDouble(Data.coin, 10000);
        // No rooms are let, so rent cannot hide a wrong wage. The start at 22:59 passes eleven
        // o'clock first, which must charge nothing, before the full hour that leads to midnight.
        var scene = ClockScene.Started(_host, At(22, 59));

        _host.Frames(30);
        Assert.Equal(10000, CoinManager.coin);
        _host.Frames(30 * 60);
        Assert.Equal(10000 - wages, CoinManager.coin);
        Assert.Equal(wages > 0, scene.Clock.salaryCount);
        Assert.Equal(wages, scene.Clock.salaryCountNum);
        // The wage label follows the same condition as salaryCount, so a night without wages
        // leaves it hidden.
        Assert.Equal(wages > 0, scene.SalaryUi.GameObject.ActiveSelf);
        if (wages > 0) Assert.Equal(wages.ToString(), scene.SalaryText.Content);
    }

    /// <summary>
    /// Three waiters with no stored build level cost 3 * 500 = 1500. The wallet holds 100 and ends
    /// at 0 instead of going negative, while TodaysWages still reports the full sum owed.
    /// </summary>
    [Fact]
    public void Wages_default_to_build_level_one_and_the_wallet_stops_at_zero()
    {
        Prefs.SetInt(Data.ExpressHasWaiterNum, 3);
        Prefs.SetDouble(Data.coin, 100);
        ClockScene.Started(_host, At(23, 59));
        _host.Frames(30);
        Assert.Equal(0, CoinManager.coin);
        Assert.Equal(1500, TimeControll.TodaysWages(out bool any));
        Assert.True(any);
    }

    /// <summary>
    /// Each building has its own factor on its furniture total, and different totals keep a
    /// mixed-up factor from passing: 40 + 80 + 6 + 10 = 136.
    /// </summary>
    [Fact]
    public void The_hour_pays_the_bank_notes_of_all_four_buildings()
    {
        Saves.FurnitureTotals(apartment: 10, loft: 20, villa: 1, cbd1: 2);
        ClockScene.Started(_host, At(10, 59));
        _host.Frames(30);
        Assert.Equal(4 * 10 + 4 * 20 + 6 * 1 + 5 * 2, CoinManager.BankNote);
    }

    /// <summary>
    /// Midnight is used because rent, bonus, wages and bank notes then fall due in one tick. The
    /// amounts are checked right after it, before the labels have finished, and again after the
    /// scene is gone.
    /// </summary>
    [Fact]
    public void The_payout_pays_everything_in_its_first_step_so_leaving_at_once_loses_nothing()
    {
        Prefs.SetInt(Data.HasWaiterNum, 1);
        Saves.FurnitureTotals(apartment: 25);
        Prefs.SetDouble(Data.coin, 5000);
        var scene = ClockScene.Started(_host, At(23, 59), letRooms: 2);
        scene.Clock.satisfyCount = true;
        scene.Clock.satisfyNum = 0.25f;
        _host.Runtime.Scenes.Register(2, "Elsewhere", _ => new GameObject("Nothing"));

        _host.Frames(30);
        // Rent 24, bonus 6, wages 500, and 100 bank notes, all in the tick that reached midnight.
        Assert.Equal(5000 + 24 + 6 - 500, CoinManager.coin);
        Assert.Equal(100, CoinManager.BankNote);

        // Six frames in, the label animation is still running when the scene is replaced. The four
        // seconds that follow give leftover steps time to run, and the totals must neither grow
        // nor shrink.
        _host.Frames(6);
        _host.Runtime.Scenes.LoadNow(2);
        _host.RunSeconds(4);
        Assert.Equal(5000 + 24 + 6 - 500, CoinManager.coin);
        Assert.Equal(100, CoinManager.BankNote);
        Assert.Equal(100, Prefs.GetDouble(Data.BankNote));
    }

    /// <summary>
    /// Follows the labels through one payout while the money is already booked: 5 * 4 = 20 notes
    /// are in the wallet at the first check, about two seconds before their label shows.
    /// </summary>
    [Fact]
    public void The_labels_keep_their_timing_and_the_bank_notes_show_last()
    {
        Saves.FurnitureTotals(apartment: 5);
        var scene = ClockScene.Started(_host, At(10, 59), letRooms: 1);
        var label = scene.IncomeText.Transform.Parent!.GameObject;

        _host.Frames(30);
        Assert.True(scene.RentUi.GameObject.ActiveSelf);
        Assert.InRange(scene.RentUi.Transform.LocalPosition.y, TimeControll.LabelStartHeight - 10, TimeControll.LabelStartHeight);
        Assert.False(scene.SatisfyUi.GameObject.ActiveSelf);
        Assert.False(label.ActiveSelf);
        Assert.Equal(20, CoinManager.BankNote);

        // About one second in, the rent label has reached its full height. The bank-note label
        // must still wait for it.
        _host.RunSeconds(1.05);
        Assert.Equal(TimeControll.RentLabelHeight, scene.RentUi.Transform.LocalPosition.y, 1);
        Assert.False(label.ActiveSelf);

        _host.RunSeconds(1);
        // Once hidden, the rent label is back at its start height and fully opaque, so the next
        // hour can show it again without further preparation.
        Assert.False(scene.RentUi.GameObject.ActiveSelf);
        Assert.Equal(TimeControll.LabelStartHeight, scene.RentUi.Transform.LocalPosition.y, 1);
        Assert.Equal(1f, scene.RentUi.Color.a);
        Assert.True(label.ActiveSelf);
        Assert.Equal("+20", scene.IncomeText.Content);
        Assert.Equal(20, CoinManager.BankNote);
    }

    [Fact]
    public void A_scene_without_payout_labels_is_still_paid()
    {
        Saves.FurnitureTotals(apartment: 1);
        var scene = ClockScene.Started(_host, At(10, 59), letRooms: 1);
        scene.Clock.rentUi = null;
        scene.Clock.rentText = null;
        scene.Clock.satisfyCount = true;
        scene.Clock.satisfyNum = 1f;
        scene.Clock.satisfyUi = null;
        // The destroyed object needs a frame to go away. That frame counts towards the minute,
        // which is why 29 follow it to reach eleven o'clock.
        GameObject.Destroy(scene.Income.GameObject);
        _host.Frame();

        _host.Frames(29);
        _host.RunSeconds(3);
        Assert.Equal(1000 + 12 + 12, CoinManager.coin);
        Assert.Equal(4, CoinManager.BankNote);
    }

    // ---- day and night, opening hours ----

    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(5, 59, true, false)]
    [InlineData(6, 0, false, false)]
    [InlineData(7, 0, false, true)]
    [InlineData(19, 45, false, true)]
    [InlineData(20, 0, true, true)]
    [InlineData(22, 59, true, true)]
    [InlineData(23, 30, true, false)]
    public void The_start_sets_night_and_the_opening_hours_by_the_hour(int hour, int minute, bool night, bool open)
    {
        // The start sets this state 0.1 s after isStart, hence the seven frames. It goes by the
        // hour alone: at 19:45 it is still day, although a running clock turns to night at 19:30.
        var scene = ClockScene.Started(_host, At(hour, minute));
        _host.Frames(7);
        Assert.Equal(night, scene.Clock.IsNight);
        Assert.Equal(open, scene.Clock.BuildingsOpen);
    }

    /// <summary>
    /// The first seven frames show the state set by the start, and the next 23 complete the minute.
    /// So 19:29 becomes 19:30 and turns to night, and 5:59 becomes 6:00 and turns to day.
    /// </summary>
    [Theory]
    [InlineData(19, 29, true)]
    [InlineData(5, 59, false)]
    public void Night_falls_at_half_past_seven_and_day_breaks_at_six(int hour, int minute, bool nightAfter)
    {
        var scene = ClockScene.Started(_host, At(hour, minute));
        _host.Frames(7);
        Assert.Equal(hour >= 20 || hour <= 5, scene.Clock.IsNight);
        _host.Frames(23);
        Assert.Equal(nightAfter, scene.Clock.IsNight);
    }

    /// <summary>
    /// Works like the night test: 6:59 is closed and opens at 7:00, 22:59 is open and closes at
    /// 23:00. The state before the change is therefore the opposite of openAfter.
    /// </summary>
    [Theory]
    [InlineData(6, 59, true)]
    [InlineData(22, 59, false)]
    public void The_outside_buildings_open_at_seven_and_close_at_eleven(int hour, int minute, bool openAfter)
    {
        var scene = ClockScene.Started(_host, At(hour, minute));
        _host.Frames(7);
        Assert.Equal(!openAfter, scene.Clock.BuildingsOpen);
        _host.Frames(23);
        Assert.Equal(openAfter, scene.Clock.BuildingsOpen);
    }

    // ---- weekdays and weekends ----

    [Fact]
    public void The_start_draws_weekday_or_weekend_at_even_odds_from_the_game_random()
    {
        int weekends = 0;
        for (int seed = 0; seed < 400; seed++)
        {
            // Two generators with the same seed give the same numbers, so the second predicts the
            // clock's draw. This holds while the weekend is the first thing the clock draws; a
            // draw placed before it would shift the result.
            Rand.Source = new GameRandom(seed);
            bool expected = new GameRandom(seed).Range(0, 10) > 4;
            var clock = new GameObject("Clock" + seed).AddComponent<TimeControll>();
            _host.Frame();
            Assert.Equal(expected, clock.isWeekend);
            if (clock.isWeekend) weekends++;
            GameObject.Destroy(clock.GameObject);
        }
        // Five of the ten values, 5 to 9, mean weekend, so about 200 of 400 are expected. The
        // seeds are fixed, so the count does not vary between runs.
        Assert.InRange(weekends, 160, 240);
    }

    [Theory]
    [InlineData(true, "EEDDDDEEDDDD")]
    [InlineData(false, "DDDDEEDDDDEE")]
    public void Four_weekdays_alternate_with_two_weekend_days(bool weekendFirst, string days)
    {
        var scene = ClockScene.Started(_host, At(12, 0));
        // Overrides the random draw of the start, so the pattern begins at the first day of a
        // weekend or of a working week.
        scene.Clock.isWeekend = weekendFirst;
        // One game minute per frame.
        _host.FrameSeconds = 0.51;
        var seen = new System.Text.StringBuilder();
        for (int day = 0; day < days.Length; day++)
        {
            seen.Append(scene.Clock.isWeekend ? 'E' : 'D');
            // 1440 frames at one minute each go from noon to noon, so every sample lies well away
            // from the change of day at midnight.
            _host.Frames(24 * 60);
        }
        Assert.Equal(days, seen.ToString());
    }

    // ---- the tenants' timetable ----

    [Theory]
    [InlineData("Worker", 8, 0, false, "WakeUp Worker")]
    [InlineData("Worker", 9, 0, false, "GoToWork Worker False")]
    [InlineData("Worker", 17, 0, false, "GetOffWork Worker")]
    [InlineData("Worker", 17, 0, true, "")]
    [InlineData("Worker", 13, 0, true, "GoLaundry Worker")]
    [InlineData("Worker", 13, 0, false, "")]
    [InlineData("Model", 9, 0, true, "GoLaundry Model")]
    [InlineData("Model", 14, 0, false, "GetOffWork Model")]
    [InlineData("Student", 1, 0, false, "Sleep Student")]
    [InlineData("Student", 22, 30, true, "GetExpressDelivery Student")]
    [InlineData("Gourmet", 21, 0, true, "GoToWork Gourmet False")]
    [InlineData("Gourmet", 15, 10, false, "GoCatSquare Gourmet")]
    [InlineData("Gourmet", 12, 0, false, "")]
    public void The_timetable_tells_each_job_of_the_block_its_call(string job, int hour, int minute, bool weekend, string expected)
    {
        var tenant = new RecordingTenant();
        // Starts one minute early so that the running clock, not the start, reaches the time under
        // test. For 9:00 that is 32400 - 60 = 32340, or 8:59.
        var scene = ClockScene.Started(_host, At(hour, minute) - 60);
        scene.Hub.AddObserver(tenant);
        scene.Roster.humanJob.Add(job);
        scene.Clock.isWeekend = weekend;
        _host.Frames(7);
        // The start's own calls are dropped after seven frames; the other 23 bring the clock to
        // the minute. An empty expectation then means that the job hears nothing at that time.
        tenant.Calls.Clear();

        _host.Frames(23);
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, tenant.Calls);
    }

    [Fact]
    public void Jobs_are_told_in_roster_order_and_a_job_without_tenants_hears_nothing()
    {
        var tenant = new RecordingTenant();
        var scene = ClockScene.Started(_host, At(7, 59));
        scene.Hub.AddObserver(tenant);
        // The order of this list decides the order of the calls. Jobs left out of it get none,
        // even at an hour that is theirs.
        scene.Roster.humanJob.AddRange(["Worker", "Student"]);
        _host.Frames(30);
        Assert.Equal(new[] { "WakeUp Worker", "WakeUp Student" }, tenant.Calls);
    }

    /// <summary>
    /// The scene is loaded without waiting, so the observer and the job are in place before
    /// isStart. With Started they would come too late to hear the eight o'clock call.
    /// </summary>
    [Fact]
    public void The_start_itself_runs_the_minute_of_the_timetable()
    {
        var tenant = new RecordingTenant();
        Saves.TimeOfDay(8);
        var scene = ClockScene.Load(_host);
        scene.Hub.AddObserver(tenant);
        scene.Roster.humanJob.Add("Worker");
        Assert.True(_host.RunUntil(() => scene.Clock.isStart, 400));
        Assert.Equal(new[] { "WakeUp Worker" }, tenant.Calls);
    }

    /// <summary>
    /// Unlike the timetable, this looks at the state that fits the hour. A worker at 10:30 is
    /// placed at work on a weekday, with True for the start, and merely woken on a weekend.
    /// </summary>
    [Theory]
    [InlineData(HumanJob.Worker, 10, false, "GoToWork Worker True")]
    [InlineData(HumanJob.Worker, 10, true, "WakeUp Worker")]
    [InlineData(HumanJob.Worker, 22, false, "Sleep Worker")]
    [InlineData(HumanJob.Student, 2, false, "WakeUp Student")]
    [InlineData(HumanJob.Student, 5, false, "Sleep Student")]
    [InlineData(HumanJob.Gourmet, 6, false, "Sleep Gourmet")]
    [InlineData(HumanJob.Gourmet, 17, false, "WakeUp Gourmet")]
    [InlineData(HumanJob.Model, 13, false, "GoToWork Model True")]
    [InlineData(HumanJob.Model, 23, false, "Sleep Model")]
    public void The_start_puts_every_tenant_into_the_state_of_its_hour(HumanJob job, int hour, bool weekend, string expected)
    {
        var tenant = new RecordingTenant();
        // Half past keeps the case away from the full-hour calls, and the roster's job list stays
        // empty, so the calls seen come from placing the tenants.
        Saves.TimeOfDay(hour, 30);
        var scene = ClockScene.Load(_host);
        scene.Hub.AddObserver(tenant);
        var first = new GameObject("Tenant1").AddComponent<HumanMove>();
        var second = new GameObject("Tenant2").AddComponent<HumanMove>();
        first.humanJob = second.humanJob = job;
        scene.Roster.humanMoves.AddRange([first, second]);
        Assert.True(_host.RunUntil(() => scene.Clock.isStart, 400));
        // There is a gap of 0.1 s between isStart and the placing of the tenants. The weekend flag
        // is set inside it, and the empty list proves that nothing was placed yet.
        scene.Clock.isWeekend = weekend;
        Assert.Empty(tenant.Calls);

        _host.Frames(7);
        // Once per tenant, not once per job.
        Assert.Equal(new[] { expected, expected }, tenant.Calls);
    }

    // ---- random events ----

    [Fact]
    public void An_event_is_offered_at_the_fourteenth_minute_ten_mark_after_the_start()
    {
        var tenant = new RecordingTenant();
        var scene = ClockScene.Started(_host, At(5, 10));
        // The start counts its own minute, 5:10, as the first mark. Twelve hours later, at 17:10,
        // the count is 13, and 18:10 brings the fourteenth, which offers the event and sets the
        // count back to 0.
        Assert.Equal(1, scene.Clock.eventCount);
        scene.Hub.AddObserver(tenant);
        _host.FrameSeconds = 0.51;

        _host.Frames(12 * 60);
        Assert.Equal(13, scene.Clock.eventCount);
        Assert.DoesNotContain("SetRandomEvent", tenant.Calls);
        _host.Frames(60);
        Assert.Single(tenant.Calls, c => c == "SetRandomEvent");
        Assert.Equal(0, scene.Clock.eventCount);
    }

    [Fact]
    public void Resetting_the_event_count_draws_a_target_from_ten_to_nineteen()
    {
        var clock = new GameObject("Clock").AddComponent<TimeControll>();
        var targets = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            // A count other than zero is set first, so the check below proves a reset. 500 draws
            // make it practically certain that all ten targets turn up, and sorting the set lets
            // it be compared with 10 to 19.
            clock.eventCount = 5;
            clock.ResetEventCount();
            Assert.Equal(0, clock.eventCount);
            targets.Add(clock.targetCount);
        }
        Assert.Equal(Enumerable.Range(10, 10), targets.Order());
    }
}
