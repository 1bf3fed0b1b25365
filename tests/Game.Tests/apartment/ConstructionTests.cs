/*
 * Exercises room building from purchase to finished room, with a test clock that can be advanced
 * apart from the running frames. The stored start time is what the remaining seconds are worked
 * out from, so tests either seed that start or advance the clock, then let the scene, the build
 * menu or the speed-up page notice. These three can each finish a site, and several tests check
 * that one does not undo or repeat what another did. Countdowns take their first second as they
 * begin, which is why many expected values are one below the time left.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

/// <summary>Building rooms in the real apartment scene: the build menu, the sites' countdowns on the wall clock, the speed-up page.</summary>
public class ConstructionTests
{
    private static readonly Color Red = BuildSelect.ShortColor;

    // A room whose build takes long enough for every speed-up case (15 minutes).
    private const int Site = 12;

    [Fact]
    public void A_new_game_builds_room_3_through_the_menu_for_its_coins_water_and_electricity()
    {
        using var w = MainFlow.NewGame();
        Assert.All(new[] { 0, 1, 2 }, n => Assert.Equal(RoomStates.Nobody, w.State(n)));
        int price = w.Price(3);
        // Guards the test's own premise: a new game's coins must cover room 3, or the taps below
        // would fail for another reason.
        Assert.True(price > 0 && price <= CoinManager.DefaultCoin);

        Assert.True(w.Host.Click("Canvas/" + HudBuilder.BuildButtonName));
        w.Host.RunSeconds(0.7);
        Assert.True(w.Hud.IsAllBuildOpen);
        Assert.True(w.RowShows(3, BuildSelect.Buildable));
        Assert.True(w.BuildButton(3).ActiveSelf);
        Assert.Equal(price.ToString(), w.Row(3).buildPrice!.Content);
        Assert.Equal(Utils.normalColor, w.Row(3).buildPrice!.Color);
        Assert.True(w.Row(4).lockImage!.ActiveSelf);

        w.Click(w.RowPath(3) + "/Buildable/BuildBtn");
        w.Host.Frames(2);

        Assert.Equal(CoinManager.DefaultCoin - price, CoinManager.coin);
        Assert.Equal(CoinManager.DefaultWater - 3, CoinManager.water);
        Assert.Equal(CoinManager.DefaultElectric - 5, CoinManager.electric);
        Assert.Equal((CoinManager.DefaultCoin - price).ToString(), w.Hud.coinText!.Content);
        Assert.Equal(RoomStates.Building, w.State(3));
        // The state and, below, the start time are read from storage right after the tap, since a
        // game closed at this moment must still find its site.
        Assert.Equal((int)RoomStates.Building, SaveFiles.Load(Data.roomUnlockList, new List<int>())[3]);
        Assert.Equal(GameDates.Format(TestDevice.Start), Prefs.GetString(RoomConstruction.StartKey(3)));
        Assert.True(w.Countdown(3).IsCounting);
        Assert.True(w.Rooms.roomStates[3].buildState[2]!.ActiveSelf);
        Assert.True(w.RowShows(3, BuildSelect.UnderConstruction));
        Assert.False(w.RowShows(3, BuildSelect.Buildable));
        // The menu closes on building; room 4 stays locked while room 3 is a site.
        w.Host.RunSeconds(0.7);
        Assert.False(w.Hud.allBuildPage!.GameObject.ActiveSelf);
        w.Hud.allBuildUi!.RefreshBuildState();
        Assert.True(w.Row(4).lockImage!.ActiveSelf);
    }

    /// <summary>
    /// One case covers everything, three lack a single amount and the last lacks all three. Each
    /// price must turn red by its own shortage, while the button needs all of them covered.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void The_build_button_shows_only_when_all_three_amounts_are_covered_and_short_ones_turn_red(bool coinShort, bool waterShort, bool electricShort)
    {
        using var w = MainFlow.NewGame();
        int price = w.Price(3);
        // SetCoin adds its argument, so the present balance is subtracted to end at exactly the
        // price, or one below it. SetValue with true sets the amount outright, hence the plain 2
        // or 3 and 4 or 5 below.
        CoinManager.SetCoin(price - (coinShort ? 1 : 0) - CoinManager.coin);
        CoinManager.SetValue(RewardType.Water, waterShort ? 2 : 3, true);
        CoinManager.SetValue(RewardType.Electric, electricShort ? 4 : 5, true);

        // The row works out its button and colours when it switches state, so the changed wallet
        // shows only after this call.
        w.Row(3).SwitchState();

        var row = w.Row(3);
        Assert.Equal(!coinShort && !waterShort && !electricShort, w.BuildButton(3).ActiveSelf);
        Assert.Equal(coinShort ? Red : Utils.normalColor, row.buildPrice!.Color);
        Assert.Equal(waterShort ? Red : Utils.normalColor, row.waterPrice!.Color);
        Assert.Equal(electricShort ? Red : Utils.normalColor, row.electricPrice!.Color);
        Assert.Equal("3", row.waterPrice.Content);
        Assert.Equal("5", row.electricPrice.Content);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 1)]
    public void A_build_tap_after_the_wallet_fell_short_charges_nothing_shows_the_tip_and_refreshes(int coinsShort, int waterShort, int electricShort)
    {
        using var w = MainFlow.NewGame();
        w.Hud.AllBuildPanel(true);
        w.Host.RunSeconds(0.7);
        Assert.True(w.BuildButton(3).ActiveSelf);
        // Money spent elsewhere while the menu stayed open.
        CoinManager.SetCoin(w.Price(3) - coinsShort - CoinManager.coin);
        CoinManager.SetValue(RewardType.Water, 3 - waterShort, true);
        CoinManager.SetValue(RewardType.Electric, 5 - electricShort, true);
        double coins = CoinManager.coin;
        int water = CoinManager.water, electric = CoinManager.electric;

        // The button is still showing from before the money went. The handler must therefore check
        // the wallet again itself instead of relying on what the row displays.
        w.Row(3).BuildingBtn();

        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal(water, CoinManager.water);
        Assert.Equal(electric, CoinManager.electric);
        Assert.Equal(RoomStates.Unbuild, w.State(3));
        // No start time may be left behind, as it would mark the beginning of a site that was
        // never paid for.
        Assert.False(Prefs.HasKey(RoomConstruction.StartKey(3)));
        Assert.True(w.NoCoinTip.ActiveSelf);
        Assert.False(w.BuildButton(3).ActiveSelf);
        Assert.True(w.Hud.IsAllBuildOpen);
    }

    [Fact]
    public void The_countdown_goes_on_in_real_time_while_the_game_is_closed()
    {
        using var w = MainFlow.NewGame();
        int total = w.BuildSeconds(3);
        w.Row(3).BuildingBtn();
        Assert.Equal(total - 1, w.Countdown(3).roomBuildTime);

        w.Clock.Advance(TimeSpan.FromSeconds(20));
        w.Restart();

        Assert.Equal(RoomStates.Building, w.State(3));
        var countdown = w.Countdown(3);
        Assert.True(countdown.IsCounting);
        Assert.Equal(20, countdown.time);
        // 20 seconds passed while closed and one more goes with the first step; the lower bound
        // allows for one further tick during the restart.
        Assert.InRange(countdown.roomBuildTime, total - 21 - 1, total - 21);
        int before = countdown.roomBuildTime;
        w.Host.RunSeconds(10.2);
        // Depending on where in a second the run begins, 10.2 seconds hold nine or ten ticks.
        Assert.InRange(before - countdown.roomBuildTime, 9, 10);
        Assert.Equal(Utils.UpdateTime(countdown.roomBuildTime), countdown.buildingTimeText!.Content);
    }

    [Fact]
    public void Fast_forward_does_not_hurry_the_countdown()
    {
        using var w = MainFlow.NewGame();
        w.Row(3).BuildingBtn();
        var countdown = w.Countdown(3);
        int before = countdown.roomBuildTime;
        // Both speed settings are tripled. A countdown following game time would lose about 15
        // seconds in the 5.1 run below, not 4 or 5.
        Time.TimeScale = 3;
        SaveData.speed = 3;
        w.Host.RunSeconds(5.1);
        Assert.InRange(before - countdown.roomBuildTime, 4, 5);
    }

    [Fact]
    public void A_site_finishes_on_time_and_only_then_opens_the_next_room()
    {
        using var w = MainFlow.NewGame(() =>
        {
            Saves.BuildingLeft(3, 5);
            // A bed already above level 1 keeps its level; the toilet gets level 1.
            var beds = SaveFiles.Load(Data.bedLevelAllList, new List<int>());
            beds[3] = 2;
            SaveFiles.Save(Data.bedLevelAllList, beds);
        });
        Assert.Equal(RoomStates.Building, w.State(3));
        Assert.Equal(RoomStates.Lock, w.State(4));

        // Two samples bracket the end of the five seconds: after 2.5 the site still stands and
        // room 4 is locked, after 5.5 the room is done and room 4 can be built.
        w.Host.RunSeconds(2.5);
        Assert.Equal(RoomStates.Building, w.State(3));
        w.Hud.allBuildUi!.RefreshBuildState();
        Assert.True(w.Row(4).lockImage!.ActiveSelf);

        w.Host.RunSeconds(3);
        Assert.Equal(RoomStates.Nobody, w.State(3));
        Assert.Equal(2, w.Lists.bedLevelAllList[3]);
        Assert.Equal(1, w.Lists.toiletLevelList[3]);
        Assert.Equal(1, SaveFiles.Load(Data.toiletLevelList, new List<int>())[3]);
        Assert.False(w.Rooms.roomStates[3].buildState[2]!.ActiveSelf);
        Assert.Equal(RoomStates.Unbuild, w.State(4));
        Assert.False(w.Row(4).lockImage!.ActiveSelf);
        Assert.True(w.RowShows(4, BuildSelect.Buildable));
        Assert.True(w.RowShows(3, BuildSelect.Ready));
    }

    [Fact]
    public void A_room_whose_time_passed_while_closed_finishes_at_the_first_step()
    {
        // A negative time left puts the end an hour in the past, so the load itself has to finish
        // the room and open the next.
        using var w = MainFlow.NewGame(() => Saves.BuildingLeft(3, -3600));
        Assert.Equal(RoomStates.Nobody, w.State(3));
        Assert.Equal(RoomStates.Unbuild, w.State(4));
    }

    [Fact]
    public void The_open_menu_finishes_a_room_whose_time_has_run_out()
    {
        using var w = MainFlow.NewGame();
        w.Row(3).BuildingBtn();
        w.Clock.Advance(TimeSpan.FromSeconds(w.BuildSeconds(3)));

        // The clock was advanced without running a frame, so the site's countdown has not noticed
        // yet. The menu must compare the stored start with the clock and finish the room itself.
        w.Hud.allBuildUi!.RefreshBuildState();

        Assert.Equal(RoomStates.Nobody, w.State(3));
        Assert.Equal(1, w.Lists.bedLevelAllList[3]);
        Assert.True(w.RowShows(3, BuildSelect.Ready));
        Assert.False(w.RowShows(3, BuildSelect.UnderConstruction));
    }

    [Fact]
    public void A_room_the_open_menu_finishes_is_finished_in_the_scene_too_and_its_site_stays_down()
    {
        // The scene's countdown lags the wall clock (the game was held still): the menu finishes the room first.
        using var w = MainFlow.NewGame();
        w.Row(3).BuildingBtn();
        w.Host.Frames(2);
        w.Clock.Advance(TimeSpan.FromSeconds(w.BuildSeconds(3)));

        w.Hud.allBuildUi!.RefreshBuildState();
        // Gives the lagging countdown time to tick on; if it were still alive it could put the
        // site back up or finish the room a second time.
        w.Host.RunSeconds(3);

        var room = w.Rooms.roomStates[3];
        Assert.Equal(RoomStates.Nobody, w.State(3));
        Assert.False(room.buildState[(int)RoomStates.Building]!.ActiveSelf);
        Assert.True(room.buildState[(int)RoomStates.Nobody]!.ActiveSelf);
        // The next room opens in the scene as it does when the site finishes by itself.
        Assert.Equal(RoomStates.Unbuild, w.State(4));
        Assert.True(w.Rooms.roomStates[4].buildState[(int)RoomStates.Unbuild]!.ActiveSelf);
    }

    /// <summary>
    /// Minutes are cut down, not rounded: 119 seconds are one minute and cost 2, 179 are two and
    /// cost 4, 359 are five and cost 10. Below a minute, and even for a negative rest, the least
    /// price of 2 holds.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(59, 2)]
    [InlineData(60, 2)]
    [InlineData(61, 2)]
    [InlineData(119, 2)]
    [InlineData(120, 4)]
    [InlineData(121, 4)]
    [InlineData(179, 4)]
    [InlineData(300, 10)]
    [InlineData(359, 10)]
    [InlineData(-5, 2)]
    public void The_speed_up_costs_2_diamonds_a_whole_remaining_minute_and_at_least_2(int remaining, int price)
    {
        Assert.Equal(price, RoomConstruction.DiamondPrice(remaining));
    }

    /// <summary>
    /// Price and display differ by a tick: with 600 seconds left the page asks 20 diamonds for ten
    /// whole minutes although it already shows 599, which would cost 18.
    /// </summary>
    [Theory]
    [InlineData(59, 2)]
    [InlineData(61, 2)]
    [InlineData(121, 4)]
    [InlineData(600, 20)]
    public void The_speed_up_page_prices_the_time_left_by_the_stored_start(int remaining, int price)
    {
        using var w = MainFlow.NewGame(() => Saves.BuildingLeft(Site, remaining));

        w.Detail.BuildCountDown(w.Names[Site], Site);
        w.Host.RunSeconds(0.7);

        Assert.True(w.Hud.IsBuildDetailOpen);
        Assert.Equal(price, w.Detail.diamondNum);
        Assert.Equal(price.ToString(), w.Detail.diamondPrice!.Content);
        Assert.Equal(w.Names[Site], w.Detail.roomNumText!.Content);
        Assert.Equal(remaining - 1, w.Detail.roomBuildTime);
        Assert.Equal(Utils.UpdateTime(remaining - 1), w.Detail.buildTime!.Content);
        Assert.Equal(ConstManager.ProgressText(remaining - 1, w.BuildSeconds(Site)), w.Detail.timeProgressText!.Content);
    }

    /// <summary>
    /// The share of time left is rounded to two places and taken from one: 58 / 900 = 0.064 becomes
    /// 0.06 and reads 94%. So 1 second left already reads 100%, and 899 still 0%.
    /// </summary>
    [Theory]
    [InlineData(135, "85%")] // 0.15 of the time left: no binary noise in the text
    [InlineData(450, "50%")]
    [InlineData(58, "94%")]
    [InlineData(1, "100%")]
    [InlineData(899, "0%")]
    public void The_progress_reads_in_whole_percent_from_the_time_left_rounded_to_two_places(int shown, string percent)
    {
        using var w = MainFlow.NewGame(() => Saves.BuildingSince(Site, 0));
        w.Hub.dataManager.roomBuildTime[Site] = 15;
        // Places the start so that shown + 1 seconds of the 900 remain; the page's first step
        // takes one and leaves the number under test. For 135 the start lies 764 seconds back.
        GameDates.Store(RoomConstruction.StartKey(Site), TestDevice.Start.AddSeconds(shown + 1 - 900));

        w.Detail.BuildCountDown(w.Names[Site], Site);

        Assert.Equal(shown, w.Detail.roomBuildTime);
        Assert.Equal(percent, w.Detail.timeProgressText!.Content);
    }

    [Fact]
    public void Diamonds_finish_the_room_at_once()
    {
        using var w = MainFlow.NewGame(() => Saves.BuildingLeft(Site, 300));
        CoinManager.SetDiamond(12);
        w.Detail.BuildCountDown(w.Names[Site], Site);
        // 300 seconds are five whole minutes at 2 diamonds each, so 12 diamonds leave 2 after the
        // purchase.
        Assert.Equal(10, w.Detail.diamondNum);
        Assert.True(w.Detail.diamondBtn!.Interactable);
        int levelsBefore = Prefs.GetInt(Data.AreaCompleted + "1");

        w.Detail.SpeedFinishedBtn(false);

        Assert.Equal(2, CoinManager.diamond);
        Assert.Equal(RoomStates.Nobody, w.State(Site));
        Assert.Equal(1, w.Lists.bedLevelAllList[Site]);
        Assert.Equal(1, w.Lists.toiletLevelList[Site]);
        Assert.Equal(RoomStates.Unbuild, w.State(Site + 1));
        // One finished room adds two to this count, as it comes with both a bed and a toilet at
        // level 1.
        Assert.Equal(levelsBefore + 2, Prefs.GetInt(Data.AreaCompleted + "1"));
        w.Host.RunSeconds(0.7);
        Assert.False(w.Hud.buildDetailPage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Too_few_diamonds_charge_nothing_and_show_the_tip()
    {
        using var w = MainFlow.NewGame(() => Saves.BuildingLeft(Site, 300));
        CoinManager.SetDiamond(9);
        w.Detail.BuildCountDown(w.Names[Site], Site);
        Assert.False(w.Detail.diamondBtn!.Interactable);

        // Calls the handler although the button is disabled, so the price check inside it is
        // tested too: 9 diamonds are one short of 10.
        w.Detail.SpeedFinishedBtn(false);

        Assert.Equal(9, CoinManager.diamond);
        Assert.Equal(RoomStates.Building, w.State(Site));
        Assert.True(w.NoCoinTip.ActiveSelf);
    }

    [Fact]
    public void A_late_speed_up_after_the_site_finished_does_nothing()
    {
        using var w = MainFlow.NewGame();
        w.Row(3).BuildingBtn();
        CoinManager.SetDiamond(50);
        w.Detail.BuildCountDown(w.Names[3], 3);
        w.Host.RunSeconds(0.7);
        // The site's own countdown gets there first.
        w.Clock.Advance(TimeSpan.FromSeconds(w.BuildSeconds(3)));
        // Lets the scene finish the room while the speed-up page is still open on it, leaving the
        // page with an outdated offer.
        w.Rooms.RefreshRoomState();
        Assert.Equal(RoomStates.Nobody, w.State(3));

        w.Detail.SpeedFinishedBtn(false);
        Assert.Equal(50, CoinManager.diamond);

        // Let meanwhile, with a better bed: neither a diamond tap nor a reward may undo that.
        w.Lists.roomUnlockList[3] = (int)RoomStates.Full;
        w.Lists.bedLevelAllList[3] = 3;
        string start = Prefs.GetString(RoomConstruction.StartKey(3));
        // Tries the three ways the page can finish a room: the reward, the diamond button, and the
        // same handler with true. A finish carried out again would reset the let room to empty and
        // its bed to level 1.
        w.Detail.SpeedUp();
        w.Detail.SpeedFinishedBtn(false);
        w.Detail.SpeedFinishedBtn(true);

        Assert.Equal(RoomStates.Full, w.State(3));
        Assert.Equal(3, w.Lists.bedLevelAllList[3]);
        Assert.Equal(50, CoinManager.diamond);
        Assert.Equal(start, Prefs.GetString(RoomConstruction.StartKey(3)));
        w.Host.RunSeconds(0.7);
        Assert.False(w.Hud.IsBuildDetailOpen);
    }

    [Fact]
    public void A_reward_for_a_page_never_filled_does_nothing()
    {
        using var w = MainFlow.NewGame();
        // Room 0 is marked as let so that a finish wrongly applied to index 0 would show as a
        // changed state.
        w.Lists.roomUnlockList[0] = (int)RoomStates.Full;

        w.Detail.SpeedUp();

        Assert.Equal(RoomStates.Full, w.State(0));
        Assert.Equal(1, w.Lists.bedLevelAllList[0]);
    }

    [Fact]
    public void An_unknown_build_time_is_never_taken_as_finished()
    {
        using var w = MainFlow.NewGame(() => Saves.BuildingLeft(3, 30));
        // With the list empty, the room's build time cannot be looked up. Read as zero it would
        // make the 30 seconds left count as over, so every path below must leave the site
        // standing.
        w.Hub.dataManager.roomBuildTime = [];
        w.Rooms.RefreshRoomState();
        w.Host.RunSeconds(2);
        Assert.Equal(RoomStates.Building, w.State(3));

        w.Detail.BuildCountDown(w.Names[3], 3);
        w.Detail.SpeedUp();
        w.Hud.allBuildUi!.RefreshBuildState();

        Assert.Equal(RoomStates.Building, w.State(3));
        // The page does not stay open for a site it cannot time, and SpeedUp therefore had nothing
        // to act on.
        Assert.False(w.Hud.buildDetailPage!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The limit itself counts as finished: 600 and 599 end the build, while 700 leaves 100 seconds
    /// to go.
    /// </summary>
    [Theory]
    [InlineData(700, false)]
    [InlineData(600, true)]
    [InlineData(599, true)]
    public void An_advertisement_finishes_600_s_or_less_and_otherwise_moves_the_start_600_s_earlier(int remaining, bool finishes)
    {
        using var w = MainFlow.NewGame(() => Saves.BuildingLeft(Site, remaining));
        Assert.InRange(remaining, 0, w.BuildSeconds(Site)); // the case fits the room's build time
        var start = GameDates.Load(RoomConstruction.StartKey(Site));
        w.Detail.BuildCountDown(w.Names[Site], Site);
        var site = w.Countdown(Site);
        int siteBefore = site.roomBuildTime;

        w.Detail.SpeedUp();

        // The reward is free: the new game's diamond balance stays at zero on both branches.
        Assert.Equal(0, CoinManager.diamond);
        if (finishes)
        {
            Assert.Equal(RoomStates.Nobody, w.State(Site));
            // Finishing leaves the stored start alone; just the branch that keeps building moves
            // it.
            Assert.Equal(start, GameDates.Load(RoomConstruction.StartKey(Site)));
            return;
        }
        Assert.Equal(RoomStates.Building, w.State(Site));
        Assert.Equal(start.AddSeconds(-600), GameDates.Load(RoomConstruction.StartKey(Site)));
        // The scene's countdown begins again from the moved start and takes its first second anew,
        // hence 600 plus one.
        Assert.Equal(siteBefore - 601, site.roomBuildTime);
        Assert.Equal(remaining - 600 - 1, w.Detail.roomBuildTime);
        Assert.Equal(RoomConstruction.DiamondPrice(remaining - 601), w.Detail.diamondNum);
        // Worked out afresh from the stored start, 700 - 600 = 100 seconds remain, without the
        // tick that makes the page show 99.
        Assert.True(RoomConstruction.TryTimes(w.Hub.dataManager, Site, out _, out _, out int left));
        Assert.Equal(remaining - 600, left);
    }

    [Fact]
    public void Beginning_the_last_room_makes_the_loft_buyable_and_shows_the_map_tip()
    {
        // Rooms 0 to 30 are ready, which leaves 31 as the last one to build. The loft must become
        // buyable when this build begins, without waiting for its end.
        using var w = MainFlow.NewGame(() => Saves.BuiltRooms(31));
        CoinManager.SetCoin(w.Price(31));
        Assert.Equal(RoomStates.Unbuild, w.State(31));

        w.Row(31).BuildingBtn();

        Assert.Equal(RoomStates.Building, w.State(31));
        Assert.Equal((int)LevelStates.UnlockNotOwn, Prefs.GetInt(SceneBuildType.Loft + Data.levelState));
        Assert.True(w.UnlockMapTip.ActiveSelf);
        Assert.Equal(31, Prefs.GetInt(Data.UnlockRoomCount));
    }

    [Fact]
    public void In_the_real_apartment_a_room_bought_by_taps_keeps_counting_across_a_restart()
    {
        using var w = MainFlow.NewGame();
        w.Click("Canvas/" + HudBuilder.BuildButtonName);
        w.Host.RunSeconds(0.7);
        w.Click(w.RowPath(3) + "/Buildable/BuildBtn");
        w.Host.Frames(2);
        Assert.Equal(RoomStates.Building, w.State(3));
        Assert.Equal(CoinManager.DefaultCoin - w.Price(3), CoinManager.coin);
        int total = w.BuildSeconds(3);

        w.Clock.Advance(TimeSpan.FromSeconds(25));
        w.Restart();

        var countdown = w.Countdown(3);
        Assert.Equal(RoomStates.Building, w.State(3));
        Assert.True(countdown.IsCounting);
        Assert.Equal(25, countdown.time);
        // 25 seconds away plus the first step give total - 26; one second more is allowed for a
        // tick during the taps or the restart.
        Assert.InRange(countdown.roomBuildTime, total - 27, total - 26);
        Assert.Equal(Utils.UpdateTime(countdown.roomBuildTime), countdown.buildingTimeText!.Content);
        // Room 4 must still wear its locked look after the restart, because room 3 is a site and
        // not yet a finished room.
        Assert.True(w.Room(4).Look(0)!.ActiveSelf);
        Assert.Empty(w.Errors);
    }
}
