/*
 * Plays the apartment's main scene from a fresh or seeded save: building a room, finishing it
 * early with diamonds, the game clock's hourly pay, the offer for time away, and the camera. Each
 * test starts a game with MainFlow.NewGame, acts through taps on scene paths, and checks the room
 * lists, the HUD texts and the static wallet in CoinManager against each other. Time passes in
 * separate ways that must not be mixed up: Frames and RunSeconds drive animations and the game
 * clock, Live lets a construction count down, and Clock.Advance moves the wall clock while nothing
 * runs.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

public sealed class MainSceneFlowTests
{
    // Rent of a room with bed and toilet at level 1, and the HUD paths the player taps.
    private const int StarterRoomRent = 12;
    private const string BuildButton = "Canvas/" + HudBuilder.BuildButtonName;
    private const string DiamondButton = "Canvas/" + HudBuilder.BuildDetailPageName + "/Bg/Board/DiamondBtn";

    /// <summary>
    /// The invariant culture keeps expected texts the same on any machine, for example a dot as
    /// decimal sign and no dependence on the regional settings.
    /// </summary>
    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_new_game_buys_room_3_from_the_build_menu_and_its_site_finishes_on_time()
    {
        using var s = MainFlow.NewGame();
        for (int n = 0; n < ConstManager.StarterRooms; n++)
        {
            Assert.Equal(RoomStates.Nobody, s.State(n));
            Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(n, FurnitureTypes.Bed));
            Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(n, FurnitureTypes.Toilet));
            Assert.True(s.Shows(n, RoomStates.Nobody));
            Assert.Equal(ApartmentArt.Bed(1, 0), s.Room(n).allFurniture[(int)FurnitureTypes.Bed]!.Sprite!.Path);
        }
        // Room 3 is written out as the next plot, which holds as long as the starter rooms are 0
        // to 2. One plot is for sale at a time; the room after it stays locked.
        Assert.True(s.Shows(3, RoomStates.Unbuild));
        Assert.True(s.Shows(4, RoomStates.Lock));
        s.Settle();

        s.Click(BuildButton);
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsAllBuildOpen);
        int price = s.DataAsset.roomPrice[3];
        // The asset gives build times in minutes, while the countdown works in seconds.
        int total = s.DataAsset.roomBuildTime[3] * 60;
        Assert.Equal(Number(price), s.TextAt(s.RowPath(3) + "/Buildable/Coin/Amount"));
        Assert.True(s.Find(s.RowPath(4) + "/Lock").ActiveSelf);

        s.Click(s.RowPath(3) + "/Buildable/BuildBtn");
        // Two frames let the HUD texts and the site's countdown catch up with the purchase before
        // they are read.
        s.Host.Frames(2);
        Assert.Equal(CoinManager.DefaultCoin - price, CoinManager.coin);
        // Room 3 costs 3 water and 5 electricity besides its coins. The wallet test further down
        // relies on the 5.
        Assert.Equal(CoinManager.DefaultWater - 3, CoinManager.water);
        Assert.Equal(CoinManager.DefaultElectric - 5, CoinManager.electric);
        Assert.Equal(CoinManager.FloatText(CoinManager.DefaultCoin - price), s.Hud.coinText!.Content);
        Assert.Equal(Number(CoinManager.DefaultWater - 3), s.Hud.waterText!.Content);
        Assert.Equal(Number(CoinManager.DefaultElectric - 5), s.Hud.electricText!.Content);

        Assert.Equal(RoomStates.Building, s.State(3));
        Assert.True(s.Shows(3, RoomStates.Building));
        // The site is shown on top of the empty plot, so both views are on during construction and
        // Shows can be true for two states of one room.
        Assert.True(s.Shows(3, RoomStates.Unbuild));
        Assert.True(s.Countdown(3).IsCounting);
        // The label has already counted its first second down when it is first read, hence total -
        // 1.
        Assert.Equal(Utils.UpdateTime(total - 1), s.Countdown(3).buildingTimeText!.Content);
        Assert.True(s.Shows(4, RoomStates.Lock));

        s.Host.RunSeconds(0.7);
        Assert.False(s.Hud.IsAllBuildOpen);

        // Leaves the site just short of its end: the label stood at total - 1, and total - 3
        // seconds later it reads 2.
        s.Live(total - 3);
        Assert.Equal(RoomStates.Building, s.State(3));
        Assert.Equal(Utils.UpdateTime(2), s.Countdown(3).buildingTimeText!.Content);
        Assert.True(s.Shows(4, RoomStates.Lock));
        // the menu, opened again, shows the site and keeps the next room locked
        s.Click(BuildButton);
        s.Host.RunSeconds(0.5);
        Assert.True(s.Find(s.RowPath(3) + "/Building").ActiveSelf);
        Assert.False(s.Find(s.RowPath(3) + "/Buildable").ActiveSelf);
        Assert.True(s.Find(s.RowPath(4) + "/Lock").ActiveSelf);
        s.Click("Canvas/" + HudBuilder.AllBuildPageName + "/Bg/Board/Close");
        s.Host.RunSeconds(0.5);
        Assert.False(s.Hud.IsAllBuildOpen);

        // Together with the total - 3 seconds above, this completes the build time.
        s.Live(3);
        Assert.Equal(RoomStates.Nobody, s.State(3));
        Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(3, FurnitureTypes.Bed));
        Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(3, FurnitureTypes.Toilet));
        Assert.True(s.Shows(3, RoomStates.Nobody));
        Assert.False(s.Shows(3, RoomStates.Building));
        Assert.True(s.Room(3).allFurnitureContent!.GameObject.ActiveSelf);
        Assert.Equal(ApartmentArt.Toilet(1, 0), s.Room(3).allFurniture[(int)FurnitureTypes.Toilet]!.Sprite!.Path);
        // Finishing a room is what puts the following plot up for sale; until then room 4 was
        // locked, even while room 3 was under construction.
        Assert.True(s.Shows(4, RoomStates.Unbuild));
        Assert.Equal(RoomStates.Unbuild, s.State(4));
        Assert.Equal(CoinManager.DefaultCoin - price, CoinManager.coin);

        // room 4's new plot answers a tap with the build menu, where it is next at its own price: more
        // than the coins left, so that price is red and the build button stays away
        s.Host.RunSeconds(0.5);
        // the camera looks at room 3's site, so room 4 is at the view's left edge: tapped right of the side menu
        s.Host.Tap(s.OnScreen(ApartmentScene.RoomCentre(4) + new Vector3(1.6f, 0, 0)));
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsAllBuildOpen);
        Assert.True(s.Find(s.RowPath(3) + "/Ready").ActiveSelf);
        Assert.False(s.Find(s.RowPath(4) + "/Lock").ActiveSelf);
        Assert.True(s.Find(s.RowPath(4) + "/Buildable").ActiveSelf);
        // Guards the premise of the colour check. If the asset's price ever fell below the coins
        // left, this line would fail first and name the cause.
        Assert.True(s.DataAsset.roomPrice[4] > CoinManager.coin);
        Assert.Equal(Number(s.DataAsset.roomPrice[4]), s.TextAt(s.RowPath(4) + "/Buildable/Coin/Amount"));
        Assert.Equal(BuildSelect.ShortColor, s.Find(s.RowPath(4) + "/Buildable/Coin/Amount").GetComponent<Text>()!.Color);
        // Colours are decided per resource: the water left still covers room 4, so its amount
        // keeps the normal colour beside the red price.
        Assert.Equal(Utils.normalColor, s.Find(s.RowPath(4) + "/Buildable/Water/Amount").GetComponent<Text>()!.Color);
        Assert.False(s.Find(s.RowPath(4) + "/Buildable/BuildBtn").ActiveSelf);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 30)]
    [InlineData(true, 600)]
    public void Closing_and_reopening_during_construction_finds_the_countdown_gone_on_in_real_time(bool restart, int closedSeconds)
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.Click(BuildButton);
        s.Host.RunSeconds(0.7);
        s.Click(s.RowPath(3) + "/Buildable/BuildBtn");
        int total = s.DataAsset.roomBuildTime[3] * 60;
        s.Live(20);
        // 20 seconds lived plus the one the label is ahead make 21.
        Assert.Equal(Utils.UpdateTime(total - 21), s.Countdown(3).buildingTimeText!.Content);

        // away: the wall clock runs on while no frame does
        s.Clock.Advance(TimeSpan.FromSeconds(closedSeconds));
        // Both ways back into the game have to agree, since the countdown is worked out from the
        // stored start and the wall clock rather than from frames played.
        if (restart) s.Restart();
        else s.Reload();

        // Seconds of building left on return. With 30 seconds closed, 50 of the total are used up;
        // with 600 closed it is 620, and a result of zero or less means the site finished while
        // the game was away.
        int left = total - 20 - closedSeconds;
        if (left <= 0)
        {
            // The room is ready straight after loading, with no further time lived, and its
            // furniture and the next plot are in place too.
            Assert.Equal(RoomStates.Nobody, s.State(3));
            Assert.True(s.Shows(3, RoomStates.Nobody));
            Assert.False(s.Shows(3, RoomStates.Building));
            Assert.True(s.Shows(4, RoomStates.Unbuild));
            Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(3, FurnitureTypes.Bed));
            Assert.Empty(s.Errors);
            return;
        }
        Assert.Equal(RoomStates.Building, s.State(3));
        Assert.True(s.Shows(3, RoomStates.Building));
        Assert.True(s.Countdown(3).IsCounting);
        Assert.Equal(Utils.UpdateTime(left - 1), s.Countdown(3).buildingTimeText!.Content);
        Assert.True(s.Shows(4, RoomStates.Lock));
        // the wallet was charged once, not again by the reopening
        Assert.Equal(CoinManager.DefaultCoin - s.DataAsset.roomPrice[3], CoinManager.coin);

        // Stops two seconds before the end to show that the room does not finish early, then the
        // next two seconds complete it.
        s.Live(left - 2);
        Assert.Equal(RoomStates.Building, s.State(3));
        s.Live(2);
        Assert.Equal(RoomStates.Nobody, s.State(3));
        Assert.True(s.Shows(4, RoomStates.Unbuild));
        Assert.Empty(s.Errors);
    }

    // Room 8 takes 7 minutes; opened with this many seconds left, the page asks 2 diamonds a whole minute, at least 2.
    [Theory]
    [InlineData(321, 10)]
    [InlineData(120, 4)]
    [InlineData(119, 2)]
    [InlineData(30, 2)]
    public void Finishing_early_on_the_speed_up_page_costs_2_diamonds_a_whole_remaining_minute(int remaining, int price)
    {
        using var s = MainFlow.NewGame(() =>
        {
            // Sets the start back so that the wanted time remains: for 321 seconds left of 420,
            // the site began 99 seconds ago.
            Saves.BuildingSince(8, secondsAgo: 7 * 60 - remaining);
            Prefs.SetInt(Data.diamond, 50);
        });
        // The seed above writes room 8's 7 minutes by hand, so this fails clearly if the asset's
        // build time changes and the remaining seconds no longer hold.
        Assert.Equal(7 * 60, s.DataAsset.roomBuildTime[8] * 60);
        s.Settle();
        s.Click(BuildButton);
        s.Host.RunSeconds(0.7);
        s.Click(s.RowPath(8) + "/Building/SpeedUpBtn");
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsBuildDetailOpen);
        Assert.False(s.Hud.IsAllBuildOpen);
        // 321 seconds hold 5 whole minutes and cost 10, 120 hold 2 and cost 4, 119 hold just 1 and
        // cost 2. 30 seconds hold none and are raised to the minimum of 2.
        Assert.Equal(Number(price), s.TextAt(DiamondButton + "/Price"));

        s.Click(DiamondButton);
        s.Host.Frames(2);
        Assert.Equal(50 - price, CoinManager.diamond);
        Assert.Equal(Number(50 - price), s.Hud.diamondText!.Content);
        // Paying finishes the room within these two frames, with the same results as a countdown
        // that ran out: level 1 furniture, the site gone and the next plot for sale.
        Assert.Equal(RoomStates.Nobody, s.State(8));
        Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(8, FurnitureTypes.Bed));
        Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(8, FurnitureTypes.Toilet));
        Assert.True(s.Shows(8, RoomStates.Nobody));
        Assert.False(s.Shows(8, RoomStates.Building));
        Assert.True(s.Shows(9, RoomStates.Unbuild));
        s.Host.RunSeconds(0.7);
        Assert.False(s.Hud.IsBuildDetailOpen);

        // the site's countdown finishes nothing a second time, neither now nor when its time would have run out
        s.Live(2);
        // Moves past the moment the site would have finished by itself, then loads the scene
        // again, so a start time left in the save would show up here.
        s.Clock.Advance(TimeSpan.FromSeconds(remaining));
        s.Reload();
        Assert.Equal(50 - price, CoinManager.diamond);
        Assert.Equal(RoomStates.Nobody, s.State(8));
        Assert.True(s.Shows(8, RoomStates.Nobody));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_build_tap_the_wallet_no_longer_covers_charges_nothing_and_shows_the_no_money_tip()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.Click(BuildButton);
        s.Host.RunSeconds(0.7);
        // The button has to be there before the wallet changes, or the tap below would prove
        // nothing. Electricity is then set to 4, one less than room 3 needs, while the menu still
        // shows the old offer.
        Assert.True(s.Find(s.RowPath(3) + "/Buildable/BuildBtn").ActiveSelf);
        // spent elsewhere while the menu stands open
        CoinManager.SetValue(RewardType.Electric, 4, isSet: true);
        var tip = EffectManager.Existing!.noCoinTips!;
        // The tip is hidden beforehand, so its appearance can be credited to the tap.
        Assert.False(tip.ActiveSelf);

        s.Click(s.RowPath(3) + "/Buildable/BuildBtn");
        Assert.True(tip.ActiveInHierarchy);
        // Coins and water alone would have covered the price. Finding both untouched shows that
        // the whole cost is checked before any part of it is taken.
        Assert.Equal(CoinManager.DefaultCoin, CoinManager.coin);
        Assert.Equal(CoinManager.DefaultWater, CoinManager.water);
        Assert.Equal(4, CoinManager.electric);
        Assert.Equal(RoomStates.Unbuild, s.State(3));
        Assert.False(s.Shows(3, RoomStates.Building));
        // Without a stored start time, a later load finds no construction to continue.
        Assert.False(Prefs.HasKey(RoomConstruction.StartKey(3)));
        // the menu stays open and now shows what is short
        Assert.True(s.Hud.IsAllBuildOpen);
        Assert.False(s.Find(s.RowPath(3) + "/Buildable/BuildBtn").ActiveSelf);
        Assert.Equal(BuildSelect.ShortColor, s.Find(s.RowPath(3) + "/Buildable/Electric/Amount").GetComponent<Text>()!.Color);
        // the tip rises and goes
        s.Host.RunSeconds(1);
        Assert.False(tip.ActiveSelf);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Short_of_diamonds_the_speed_up_charges_nothing_and_shows_the_no_money_tip()
    {
        using var s = MainFlow.NewGame(() =>
        {
            // Room 8 takes 420 seconds, so a start 60 seconds ago leaves 360.
            Saves.BuildingSince(8, secondsAgo: 60);
            Prefs.SetInt(Data.diamond, 11);
        });
        s.Settle();
        // the site's countdown plate opens the page as the build menu's entry does
        s.Click("World/Rooms/" + s.Names[8] + "/Site/Countdown/Timer");
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsBuildDetailOpen);
        // 360 s left: 12 diamonds, one more than the wallet holds, and the button says so
        Assert.Equal("12", s.TextAt(DiamondButton + "/Price"));
        Assert.False(s.Find(DiamondButton).GetComponent<Button>()!.Interactable);
        // The tap lands on a disabled button and must have no effect at all.
        s.Click(DiamondButton);
        s.Host.Frames(2);
        Assert.Equal(11, CoinManager.diamond);
        Assert.Equal(RoomStates.Building, s.State(8));

        // with enough on opening and a spend elsewhere before the tap: the check when paying holds
        CoinManager.SetDiamond(20);
        // SetDiamond adds, so the wallet holds 11 + 20 = 31. The wait of just over a second lets
        // the open page notice and enable its button.
        s.Host.RunSeconds(1.1);
        Assert.True(s.Find(DiamondButton).GetComponent<Button>()!.Interactable);
        CoinManager.SetDiamond(-20);
        var tip = EffectManager.Existing!.noCoinTips;
        Assert.NotNull(tip);
        Assert.False(tip.ActiveSelf);
        // The wallet is back at 11, but no frame has run since, so the button is still enabled and
        // the tap reaches the payment itself.
        s.Click(DiamondButton);
        Assert.True(tip.ActiveSelf);
        Assert.True(tip.ActiveInHierarchy);
        Assert.Equal(11, CoinManager.diamond);
        Assert.Equal(RoomStates.Building, s.State(8));
        Assert.True(s.Shows(8, RoomStates.Building));
        Assert.True(s.Hud.IsBuildDetailOpen);
        // The refused payment also brings the button up to date, without waiting for the page's
        // next refresh.
        Assert.False(s.Find(DiamondButton).GetComponent<Button>()!.Interactable);
        Assert.Empty(s.Errors);
    }

    // ---- the clock ----

    private static void StoreClockStart(int hour, int minute)
    {
        // Three rooms are built but room 0 alone is let, so an hour's rent is that of a single
        // starter room, 12.
        Saves.BuiltRooms(3, let: 0);
        Saves.TimeOfDay(hour, minute);
        Prefs.SetDouble(Data.coin, 5000);
        // the other buildings' furniture totals, as their scenes stored them
        Saves.FurnitureTotals(loft: 10, villa: 5, cbd1: 2);
        // two waiters at the level-2 restaurant (350 each), one at the milk-tea shop of level 1 (500)
        Prefs.SetInt(Data.HasWaiterNum, 2);
        Prefs.SetInt(Data.BuildLevel, 2);
        Prefs.SetInt(Data.MilkTeaHasWaiterNum, 1);
    }

    // The apartment's three starter rooms hold 6 furniture levels; 4 bank notes a level, then the stored totals.
    private const double HourBankNotes = 4 * 6 + 4 * 10 + 6 * 5 + 5 * 2;
    /// <summary>
    /// 700 for the two restaurant waiters and 500 for the one at the milk-tea shop: 1200, due once
    /// a day at midnight.
    /// </summary>
    private const int Wages = 2 * 350 + 500;
    private const string ClockLabel = "Canvas/" + HudBuilder.ClockPath + "/Time";

    [Fact]
    public void The_clock_moves_a_game_minute_every_30_frames_and_pays_nothing_at_its_start_on_the_hour()
    {
        using var s = MainFlow.NewGame(() => StoreClockStart(0, 0));
        // Frames are counted from the moment the clock starts, because the number of frames spent
        // on loading is not part of the check. RunUntil gives up after 400 frames, which fails the
        // assertion.
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        Assert.Equal("00:00", s.TextAt(ClockLabel));
        // 29 frames leave the label unchanged and the 30th moves it, which pins the tick to
        // exactly 30 frames.
        s.Host.Frames(29);
        Assert.Equal("00:00", s.TextAt(ClockLabel));
        s.Host.Frame();
        Assert.Equal("00:01", s.TextAt(ClockLabel));
        s.Host.Frames(30 * 9);
        Assert.Equal("00:10", s.TextAt(ClockLabel));
        // gameTime counts seconds of the game day: ten ticks of one game minute are 600.
        Assert.Equal(600, s.Clocks.gameTime);

        // a start at midnight is no midnight: no rent, no wages, no bank notes
        Assert.Equal(5000, CoinManager.coin);
        Assert.Equal(0, CoinManager.BankNote);
        // Bed and toilet at level 1 in each of three rooms give 6, the same total that
        // HourBankNotes starts from.
        Assert.Equal(6, Prefs.GetInt(Data.AreaCompleted + "1"));
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(10, 59, false)]
    [InlineData(23, 59, true)]
    public void Each_hour_pays_rent_and_bank_notes_at_once_and_midnight_takes_the_wages(int hour, int minute, bool midnight)
    {
        using var s = MainFlow.NewGame(() => StoreClockStart(hour, minute));
        Assert.True(s.Shows(0, RoomStates.Full));
        Assert.Equal(StarterRoomRent, s.Lists.currentRent);
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        // One frame short of the tick that turns minute 59 into the full hour, so nothing may have
        // been paid yet.
        s.Host.Frames(29);
        Assert.Equal(5000, CoinManager.coin);
        Assert.Equal(0, CoinManager.BankNote);

        // the tick that reaches the hour pays everything in that very frame
        s.Host.Frame();
        // The remainder by 24 turns 23 + 1 into 0, so the label after 23:59 is expected at
        // midnight.
        Assert.Equal(TimeControll.TimeLabel((hour + 1) % 24, 0), s.TextAt(ClockLabel));
        // An ordinary hour gives 5000 + 12 = 5012. At midnight the wages go off in the same tick:
        // 5000 + 12 - 1200 = 3812.
        double afterFirstHour = 5000 + StarterRoomRent - (midnight ? Wages : 0);
        Assert.Equal(afterFirstHour, CoinManager.coin);
        // 24 for the apartment, 40 for the loft, 30 for the villa and 10 for the cbd1 total make
        // 104 an hour, whether or not it is midnight.
        Assert.Equal(HourBankNotes, CoinManager.BankNote);
        Assert.Equal(CoinManager.FloatText(afterFirstHour), s.Hud.coinText!.Content);
        Assert.Equal(midnight, s.Clocks.salaryCount);

        // and the next hour again, without wages
        s.Host.Frames(30 * 59);
        Assert.Equal(afterFirstHour, CoinManager.coin);
        s.Host.Frames(30);
        Assert.Equal(TimeControll.TimeLabel((hour + 2) % 24, 0), s.TextAt(ClockLabel));
        Assert.Equal(afterFirstHour + StarterRoomRent, CoinManager.coin);
        Assert.Equal(2 * HourBankNotes, CoinManager.BankNote);
        // The time of day is stored at the hour as well. Starting at 23:59, two hours on is (23 +
        // 2) % 24 = 1, stored as 3600.
        Assert.Equal((hour + 2) % 24 * 3600, Prefs.GetInt(Data.GameTime));
        Assert.Empty(s.Errors);
    }

    // ---- the offline offer ----

    [Theory]
    [InlineData(30, true, false, 30)]
    [InlineData(7200, false, false, 7200)]
    [InlineData(7200, true, true, 7200)]
    [InlineData(3 * 3600, true, true, 7200)]
    public void Time_away_is_offered_past_a_minute_with_rent_capped_at_two_hours_and_the_claim_pays(int secondsAway, bool let, bool offered, int counted)
    {
        // The four rows cover an absence under a minute, a long one with no tenant and so no rent,
        // one exactly at the two-hour cap, and one of three hours that is cut down to it.
        using var s = MainFlow.NewGame(() =>
        {
            if (let) Saves.BuiltRooms(3, let: 0);
            else Saves.BuiltRooms(3);
            Saves.TimeOfDay(10);
            Saves.LastSeen(secondsAway);
        });
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        // The measured time is already capped, so three hours away read 7200 here and in all that
        // is derived from it.
        Assert.Equal(counted, s.Offline.MeasuredSeconds);
        Assert.Equal(offered, s.Offline.IsOffered);
        // the clock starts that much later in the day either way; its label changes at the first tick
        Assert.Equal(10 * 3600 + counted, s.Clocks.gameTime);
        s.Host.Frames(30);
        // The first tick adds one minute: 7200 counted seconds give 12:01, and 30 seconds give
        // 10:01 because the part of a minute is dropped.
        Assert.Equal(TimeControll.TimeLabel(10 + counted / 3600, counted % 3600 / 60 + 1), s.TextAt(ClockLabel));
        // The offer is known as soon as the clock starts, but its popup opens a little later.
        s.Host.RunSeconds(2);
        Assert.Equal(offered, s.Offline.IsOpen);
        if (!offered)
        {
            Assert.Equal(CoinManager.DefaultCoin, CoinManager.coin);
            Assert.Empty(s.Errors);
            return;
        }

        string popup = "Canvas/" + UIOfflinePanel.PopupName + "/Win";
        // The popup shows whole minutes, 120 for the capped two hours.
        Assert.Equal(Number(counted / 60), s.TextAt(popup + "/Minutes"));
        // a tenth of the hour's rent for each minute away
        double reward = Math.Ceiling(StarterRoomRent * (counted / 60) * 0.1);
        // Both offered rows count 120 minutes, so the reward is 12 * 120 * 0.1 = 144.
        Assert.Equal("+" + Number(reward), s.TextAt(popup + "/Reward/Amount"));
        // Moves the wall clock between opening and claiming, so that the time stored below can be
        // told apart from the one at the start.
        s.Clock.Advance(TimeSpan.FromSeconds(5));
        s.Click(popup + "/GetBtn");
        s.Host.RunSeconds(0.5);
        Assert.Equal(CoinManager.DefaultCoin + reward, CoinManager.coin);
        Assert.False(s.Offline.IsOffered);
        Assert.False(s.Offline.IsOpen);
        // The claim stores its own moment as the last time seen, so the next absence is measured
        // from here.
        Assert.Equal(GameDates.NowText(), Prefs.GetString(Data.offlineTime));
        // the coins fly to the coin counter
        var flight = s.Find("Canvas/CoinReward");
        Assert.True(flight.ActiveSelf);
        s.Host.RunSeconds(0.6);
        var counter = s.Hud.coinText!.Transform.Position;
        Assert.Equal(counter.x, flight.Transform.Position.x, 2);
        Assert.Equal(counter.y, flight.Transform.Position.y, 2);

        // the same time away is not paid twice
        s.Offline.ReceiveOfflineReward(OfflineRewardType.Common);
        // The claim was repeated by a direct call, since the popup is closed and offers no button
        // to tap; the coins must not move.
        Assert.Equal(CoinManager.DefaultCoin + reward, CoinManager.coin);
        Assert.Empty(s.Errors);
    }

    // ---- the camera ----

    [Fact]
    public void The_camera_zooms_and_pans_inside_its_limits_and_a_tap_reaches_the_room_under_it()
    {
        // Gives the view one room of each sort: 0 to 2 built, 3 a site under construction and 4
        // locked.
        using var s = MainFlow.NewGame(() => Saves.BuildingSince(3, secondsAgo: 10));
        s.Settle();
        var cam = Landlord.Engine.World.Camera.Main!;
        var middle = new Vector2(270, 480);
        // The pointer has to be over the world before the wheel turns.
        s.Host.MoveTo(middle);

        // Far more wheel than the zoom range needs, so the size must stop at its limit instead of
        // merely coming near it.
        s.Host.Wheel(-20);
        s.Host.RunSeconds(0.3);
        Assert.Equal(ApartmentScene.ZoomMax, cam.OrthographicSize, 3);

        // zoomed out: a built room answers, a locked one and the sky do not, the site opens its speed-up page
        var lists = s.Lists;
        // Reset to 0 so that the 2 found afterwards must come from the tap on room 2.
        lists.roomNum = 0;
        s.Host.Tap(s.OnScreen(ApartmentScene.RoomCentre(2)));
        Assert.Equal(2, lists.roomNum);
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsRoomPanelOpen);
        s.Click(MainFlow.RoomPanelPath + "/Close");
        // Waits until the closed panel is out of the way, so that the next taps go to the world
        // and not to the panel.
        s.Host.RunSeconds(1.2);
        s.Host.Tap(s.OnScreen(ApartmentScene.RoomCentre(4)));
        s.Host.Tap(s.OnScreen(new Vector3(ApartmentScene.BlockCenterX, ApartmentScene.RoofY + 8, 0)));
        s.Host.RunSeconds(0.7);
        // Neither the locked room nor the sky changed the selection, which still stands at the
        // room tapped before.
        Assert.Equal(2, lists.roomNum);
        Assert.False(s.Hud.IsBuildDetailOpen);
        Assert.False(s.Hud.IsAllBuildOpen);
        s.Host.Tap(s.OnScreen(ApartmentScene.RoomCentre(3)));
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsBuildDetailOpen);
        Assert.Equal(s.Names[3], s.TextAt("Canvas/" + HudBuilder.BuildDetailPageName + "/Bg/Board/RoomName"));
        s.Click("Canvas/" + HudBuilder.BuildDetailPageName + "/Bg/Board/Close");
        s.Host.RunSeconds(0.7);
        Assert.False(s.Hud.IsBuildDetailOpen);

        // The last taps left the pointer elsewhere, so it returns to the middle before zooming in.
        s.Host.MoveTo(middle);
        s.Host.Wheel(20);
        s.Host.RunSeconds(0.3);
        Assert.Equal(ApartmentScene.ZoomMin, cam.OrthographicSize, 3);

        // pulling the world far right and down takes the camera to its left and top bounds, and back
        // (zoomed in, a pixel pans least, so the pointer goes a long way)
        Drag(s, middle, new Vector2(20000, -20000));
        // The world follows the pointer, so the camera moves the opposite way: dragging right ends
        // at the smallest x and dragging down at the largest y.
        Assert.Equal(ApartmentScene.CameraXMin, cam.Transform.Position.x, 3);
        Assert.Equal(ApartmentScene.CameraYMax, cam.Transform.Position.y, 3);
        Drag(s, middle, new Vector2(-20000, 20000));
        Assert.Equal(ApartmentScene.CameraXMax, cam.Transform.Position.x, 3);
        Assert.Equal(ApartmentScene.CameraYMin, cam.Transform.Position.y, 3);
        // Panning and zooming leave the depth alone, so it is compared exactly, without the
        // rounding allowed for the other axes.
        Assert.Equal(CameraMove.CameraZ, cam.Transform.Position.z);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Moves the pointer by an offset in pixels from where it was pressed, and returns after the
    /// release, so the callers can read the camera's final position.
    /// </summary>
    private static void Drag(MainFlow s, Vector2 from, Vector2 by)
    {
        s.Host.Press(from);
        // Five even steps make this a drag and not a single jump; for 20000 pixels each step is
        // 4000. The divisor is a float because whole-number division would give 0 until the last
        // step.
        for (int i = 1; i <= 5; i++) s.Host.MoveTo(Vector2.Lerp(from, from + by, i / 5f));
        // Holds the pointer at the target before letting go, so the camera has time to arrive at
        // its bound.
        for (int i = 0; i < 40; i++) s.Host.MoveTo(from + by);
        s.Host.Release(from + by);
    }
}
