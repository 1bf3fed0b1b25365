/*
 * Runs shop construction in a started game: each test seeds the saves, starts MainFlow, acts by
 * clicks, direct handler calls or passing time, then reads back the level, the building flag, the
 * wallet and the panels. A construction rests on three stored values, its level, its flag and its
 * start time, and both the site's countdown and the construction panel work from that start.
 * GameManager.buildType selects the shop for the construction panel, so the tests set it before
 * opening the panel by hand. A first build lasts 60 s and costs 10 diamonds to finish; an upgrade
 * lasts 900 s and costs 40.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>Building and upgrading the apartment's shops in the real scene: the build menu's shop list, the sites' countdowns on the wall clock, the construction panel.</summary>
public class ShopConstructionTests
{
    private const PublicBuildType Dining = PublicBuildType.Dining;

    /// <summary>
    /// Follows one first build from list to finished shop. The wallet holds exactly the 10 diamonds
    /// the finish costs, so both the coins and the diamonds must end at 0.
    /// </summary>
    [Fact]
    public void The_restaurant_is_built_from_the_shop_list_for_its_price_and_finished_for_10_diamonds()
    {
        using var s = MainFlow.NewGame(() => Saves.Wallet(diamonds: 10));
        s.Settle();
        s.OpenShopList();
        var entry = s.Entry(Dining);
        Assert.Equal("1000", entry.coinText!.Content);
        Assert.Equal("5", entry.waterText!.Content);
        Assert.Equal("3", entry.electricText!.Content);
        Assert.True(entry.buildBtn!.GameObject.ActiveSelf);

        s.Click(MainFlow.EntryPath(Dining) + "/Prices/BuildBtn");
        s.Host.Frames(2);
        Assert.Equal(0, CoinManager.coin);
        Assert.Equal(CoinManager.DefaultWater - 5, CoinManager.water);
        Assert.Equal(CoinManager.DefaultElectric - 3, CoinManager.electric);
        Assert.True(PublicBuildKinds.IsBuilding(Dining));
        // The stored start is what the countdown is later measured from, so it must be the moment
        // of the tap.
        Assert.Equal(GameDates.Format(TestDevice.Start), Prefs.GetString(Data.PublicBuildingTime));
        // The building object is fetched once and read again after the finish, which shows that
        // the same site object switches its sprites in place.
        var building = s.Building(Dining);
        Assert.True(building.buildStateSprite[1]!.ActiveSelf);
        Assert.False(building.buildStateSprite[0]!.ActiveSelf);
        // the menu closes, the construction panel opens and the camera flies to the lot
        s.Host.RunSeconds(1);
        Assert.False(s.Hud.IsAllBuildOpen);
        Assert.True(s.Hud.IsBuildPublicDetailOpen);
        s.AssertCameraAt(s.Focus(PublicBuildKinds.CameraIndex(Dining)));
        Assert.Equal(60, s.SiteCountdown(Dining).allTime);
        Assert.Equal(10, s.ShopDetail.diamondNum);

        s.Click(MainFlow.ShopDetailPath + "/Bg/Board/DiamondBtn");
        s.Host.Frames(2);
        Assert.Equal(0, CoinManager.diamond);
        Assert.Equal(1, PublicBuildKinds.Level(Dining));
        Assert.False(PublicBuildKinds.IsBuilding(Dining));
        Assert.True(building.building[1]!.ActiveSelf);
        Assert.False(building.buildStateSprite[1]!.ActiveSelf);
        // a built shop answers a tap on its lot with its panel, as the cafe it is at level 1
        Assert.Equal(RoomStates.Cafe, building.tapTarget!.roomStates);
        Assert.True(building.noEmployeeTip!.ActiveSelf);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Covers two ways to finish without paying: letting the time run out, and the advertisement's
    /// reward.
    /// </summary>
    [Fact]
    public void A_first_build_runs_60_s_on_the_wall_clock_and_an_advertisement_finishes_it_for_free()
    {
        using (var s = MainFlow.NewGame(() => Saves.ShopBuilding(Dining, 0, secondsAgo: 0)))
        {
            s.Live(30);
            Assert.True(PublicBuildKinds.IsBuilding(Dining));
            // 30 + 31 = 61 s, one past the 60 s of a first build, while the check before it falls
            // halfway.
            s.Live(31);
            Assert.Equal(1, PublicBuildKinds.Level(Dining));
            Assert.True(s.Building(Dining).building[1]!.ActiveSelf);
        }

        using var ad = MainFlow.NewGame(() => Saves.ShopBuilding(PublicBuildType.Laundry, 0, secondsAgo: 5));
        GameManager.Instance.buildType = PublicBuildType.Laundry;
        ad.Hud.BuildPublicDetailPanel(true);
        ad.Host.RunSeconds(0.6);
        // SpeedUp applies the advertisement's gain directly. 5 of the 60 s have passed, so the 55
        // s left are less than the 600 s it takes off and the laundry is finished at once.
        ad.ShopDetail.SpeedUp();
        Assert.Equal(1, PublicBuildKinds.Level(PublicBuildType.Laundry));
        Assert.Equal(0, CoinManager.diamond);
        ad.Host.RunSeconds(0.6);
        Assert.False(ad.Hud.IsBuildPublicDetailOpen);
    }

    /// <summary>
    /// Plays the advertisement through its real button, unlike the tests that call SpeedUp
    /// directly. Each row gives the stored level, the age of the construction and whether 600 s are
    /// enough to finish it.
    /// </summary>
    [Theory]
    [InlineData(1, 100, false)] // an upgrade with 800 of its 900 s to go
    [InlineData(0, 10, true)] // a first build: less than 600 s are left
    public void The_construction_panels_advertisement_takes_ten_minutes_off_or_finishes_the_shop(int level, int secondsAgo, bool finished)
    {
        const PublicBuildType milkTea = PublicBuildType.MilkTea;
        using var s = MainFlow.FromStartup(() => Saves.ShopBuilding(milkTea, level, secondsAgo));
        s.Settle();
        GameManager.Instance.buildType = milkTea;
        s.Hud.BuildPublicDetailPanel(true);
        s.Host.AdSeconds(1);
        string adPath = MainFlow.ShopDetailPath + "/Bg/Board/AdBtn";
        Assert.Equal(RewardAdType.PublicBuildSpeedUp, s.Find(adPath).GetComponent<AdTypeBtn>()!.adType);

        s.Click(adPath);
        s.Host.AdFrames(2);
        // The game's time stands still while the advertisement is up, so the test moves on with
        // the host's Ad methods.
        Assert.Equal(0f, Time.TimeScale);
        s.Host.WatchAndClose();
        s.Host.AdSeconds(1);

        Assert.Equal(finished, !PublicBuildKinds.IsBuilding(milkTea));
        // A finish raises the level by one, here from 0 to 1; otherwise the upgrade stays at level
        // 1 and goes on.
        Assert.Equal(finished ? level + 1 : level, PublicBuildKinds.Level(milkTea));
        if (finished) Assert.False(s.Hud.IsBuildPublicDetailOpen);
        else
        {
            // One advertisement takes 12 off the upgrade's price: 40 - 12 = 28.
            Assert.Equal(28, s.ShopDetail.diamondNum);
            // 900 - 100 - 600 = 200 s are left; the 3 s of slack allow for countdown ticks while
            // the advertisement and the panel ran.
            Assert.InRange(s.SiteCountdown(milkTea).roomBuildTime, 200 - 3, 200);
        }
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Follows an upgrade through two advertisements with a reload in between, to tell what is
    /// stored (the start time) from what belongs to the open panel (the lowered price).
    /// </summary>
    [Fact]
    public void An_upgrade_runs_15_minutes_and_advertisements_take_10_off_and_12_diamonds_off_the_price_never_below_2()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.ShopBuilding(PublicBuildType.MilkTea, 1, secondsAgo: 0);
            Saves.Wallet(diamonds: 50);
        });
        GameManager.Instance.buildType = PublicBuildType.MilkTea;
        s.Hud.BuildPublicDetailPanel(true);
        s.Host.RunSeconds(0.6);
        var panel = s.ShopDetail;
        Assert.Equal(40, panel.diamondNum);
        Assert.Equal(900, s.SiteCountdown(PublicBuildType.MilkTea).allTime);

        panel.SpeedUp();
        // 900 - 600 leaves 300 s, and the panel has already counted one of them.
        Assert.Equal(299, panel.buildingTimeNum);
        Assert.Equal(28, panel.diamondNum);
        // The gain is saved by moving the stored start 600 s into the past, not as a separate
        // amount. Any reader that computes the time left from the start sees it without further
        // work.
        Assert.Equal(GameDates.Format(TestDevice.Start.AddSeconds(-600)), Prefs.GetString(Data.MilkTeaBuildingTime));
        Assert.InRange(s.SiteCountdown(PublicBuildType.MilkTea).roomBuildTime, 298, 300);

        // the gain survives a reload, and the panel starts again from 40
        s.Reload();
        s.Host.RunSeconds(0.5);
        Assert.InRange(s.SiteCountdown(PublicBuildType.MilkTea).roomBuildTime, 297, 300);
        GameManager.Instance.buildType = PublicBuildType.MilkTea;
        s.Hud.BuildPublicDetailPanel(true);
        s.Host.RunSeconds(0.6);
        Assert.Equal(40, s.ShopDetail.diamondNum);

        // a second advertisement finishes it free of charge
        s.ShopDetail.SpeedUp();
        // About 300 s were left, fewer than the 600 s an advertisement removes, so the level rises
        // to 2 and the 50 diamonds stay untouched.
        Assert.Equal(2, PublicBuildKinds.Level(PublicBuildType.MilkTea));
        Assert.Equal(50, CoinManager.diamond);
    }

    /// <summary>
    /// Checks the floor of the price: after 4, taking off 12 would give -8, and the panel must show
    /// 2 instead, then stay there.
    /// </summary>
    [Fact]
    public void The_diamond_price_after_advertisements_never_falls_below_2()
    {
        using var s = MainFlow.NewGame(() => Saves.ShopBuilding(Dining, 1, secondsAgo: 0));
        GameManager.Instance.buildType = Dining;
        s.Hud.BuildPublicDetailPanel(true);
        s.Host.RunSeconds(0.6);
        var panel = s.ShopDetail;
        // 40, 28, 16, 4, then 2: the start is put back to now before each, so every one leaves time
        int[] prices = [28, 16, 4, 2, 2];
        foreach (int price in prices)
        {
            // Without this reset the first call would leave about 300 s and the second would
            // finish the shop, so the later prices could not be reached.
            GameDates.Store(Data.PublicBuildingTime, TestDevice.Start);
            panel.SpeedUp();
            Assert.Equal(price, panel.diamondNum);
        }
    }

    [Fact]
    public void A_construction_whose_time_passed_while_away_finishes_when_its_site_shows_and_a_clock_set_back_finishes_it_too()
    {
        // 901 s is one second more than an upgrade takes, so a couple of frames are enough to
        // finish it, with no waiting.
        using (var s = MainFlow.NewGame(() => Saves.ShopBuilding(PublicBuildType.Express, 1, secondsAgo: 901)))
        {
            s.Host.Frames(2);
            Assert.Equal(2, PublicBuildKinds.Level(PublicBuildType.Express));
            Assert.False(PublicBuildKinds.IsBuilding(PublicBuildType.Express));
        }
        // a start stored in the future (the clock was set back) counts as time passed
        using var back = MainFlow.NewGame(() => Saves.ShopBuilding(PublicBuildType.Express, 0, secondsAgo: -3600));
        back.Host.Frames(2);
        Assert.Equal(1, PublicBuildKinds.Level(PublicBuildType.Express));
    }

    /// <summary>
    /// The two rows are a missing key and a text that does not parse; both must lead to the same
    /// fallback, neither an instant finish nor an error.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    public void A_construction_without_a_readable_start_counts_its_whole_time_from_now_and_keeps_that_start(string? stored)
    {
        const PublicBuildType express = PublicBuildType.Express;
        using var s = MainFlow.NewGame(() =>
        {
            Saves.ShopBuilding(express, 0, secondsAgo: 0);
            // The save helper runs first because it raises the building flag; only then is the
            // start it wrote removed or spoiled.
            if (stored == null) Prefs.DeleteKey(PublicBuildKinds.StartKey(express));
            else Prefs.SetString(PublicBuildKinds.StartKey(express), stored);
        });
        s.Host.Frames(2);
        Assert.True(PublicBuildKinds.IsBuilding(express));
        Assert.Equal(0, PublicBuildKinds.Level(express));
        Assert.Equal(60, s.SiteCountdown(express).roomBuildTime);
        // The fallback start must be written back in readable form. Otherwise each later reading
        // would start the 60 s afresh and the shop might not get finished.
        Assert.True(GameDates.TryParse(Prefs.GetString(PublicBuildKinds.StartKey(express)), out _));
        // the panel reads the same time left: an advertisement, not a zero, finishes it
        GameManager.Instance.buildType = express;
        s.Hud.BuildPublicDetailPanel(true);
        s.Host.RunSeconds(0.6);
        // 10 is the full price of a first build, so opening the panel has neither lowered it nor
        // finished the shop.
        Assert.Equal(10, s.ShopDetail.diamondNum);
        Assert.True(PublicBuildKinds.IsBuilding(express));
    }

    /// <summary>
    /// Finishes the same upgrade by both routes and expects the same shop afterwards: waiters, food
    /// levels and trade slots must not be reset to those of a new shop.
    /// </summary>
    [Fact]
    public void Finished_early_or_on_its_timer_an_upgrade_keeps_the_levels_waiters_and_slots_the_player_paid_for()
    {
        int[] levels = [4, 6, 7];
        foreach (bool early in new[] { true, false })
        {
            using var s = MainFlow.NewGame(() =>
            {
                Saves.Shop(Dining, 1, waiters: 2, levels: levels);
                // The early case has 890 s to go and is paid for with all 40 diamonds; the other
                // has 10 s to go, which the 11 s of Live below run out.
                Saves.ShopBuilding(Dining, 1, secondsAgo: early ? 10 : 890);
                Saves.Wallet(diamonds: 40);
            });
            // Two empty slots stand for the two waiters, so a finish that rebuilt or cleared the
            // list would show in its count.
            GameManager.Instance.nowTradeList.AddRange([null, null]);
            int raised = 0;
            // Subscribed after the game has started and before the finish, so the counter holds
            // only what this finish raises.
            NotificationManager.Instance.facilityBuildAction += (_, _) => raised++;
            if (early)
            {
                GameManager.Instance.buildType = Dining;
                s.Hud.BuildPublicDetailPanel(true);
                s.Host.RunSeconds(0.6);
                s.Click(MainFlow.ShopDetailPath + "/Bg/Board/DiamondBtn");
            }
            else s.Live(11);
            Assert.Equal(2, PublicBuildKinds.Level(Dining));
            Assert.Equal(levels, SaveFiles.Load<int[]>(Data.FoodsLevel, []));
            Assert.Equal(2, Prefs.GetInt(Data.HasWaiterNum));
            Assert.Equal(2, GameManager.Instance.nowTradeList.Count);
            // the milestone tasks hear of an early finish only, as the timer's finish leaves them to read the level
            Assert.Equal(early ? 1 : 0, raised);
            Assert.Equal(RoomStates.Dining, s.Building(Dining).tapTarget!.roomStates);
        }
    }

    /// <summary>
    /// Takes each of the three costs in turn one unit below the price, so that every one of them
    /// has to be checked before anything is charged.
    /// </summary>
    [Theory]
    [InlineData("coins")]
    [InlineData("water")]
    [InlineData("electricity")]
    public void A_build_tapped_with_an_amount_short_charges_nothing_and_shows_the_no_money_tip(string shortOf)
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.OpenShopList();
        // the amount drops after the list was drawn: the button still shows, the handler checks again
        switch (shortOf)
        {
            // SetCoin adds to the balance, turning 1000 into 999. The two SetValue calls set the
            // amount outright: 4 water against a price of 5, and 2 electricity against 3.
            case "coins": CoinManager.SetCoin(-1); break;
            case "water": CoinManager.SetValue(RewardType.Water, 4, true); break;
            default: CoinManager.SetValue(RewardType.Electric, 2, true); break;
        }
        // Read after the drop, so the comparison below shows only what the refused build did. A
        // charge taken before a later check failed would be caught here.
        double coins = CoinManager.coin;
        int water = CoinManager.water, electric = CoinManager.electric;
        s.Entry(Dining).UpGradePublicBuild();
        s.Host.Frames(2);
        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal(water, CoinManager.water);
        Assert.Equal(electric, CoinManager.electric);
        Assert.False(PublicBuildKinds.IsBuilding(Dining));
        Assert.True(s.NoCoinTip.ActiveSelf);
        // The refused tap also redraws the entry, which now hides the button the player can no
        // longer afford.
        Assert.False(s.Entry(Dining).buildBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The diamond counterpart of the test above: the panel is drawn with exactly its price of 10
    /// in the wallet, and one diamond is gone before the tap.
    /// </summary>
    [Fact]
    public void A_finish_for_diamonds_short_of_them_charges_nothing_and_the_construction_goes_on()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.ShopBuilding(Dining, 0, secondsAgo: 10);
            Saves.Wallet(diamonds: 10);
        });
        GameManager.Instance.buildType = Dining;
        s.Hud.BuildPublicDetailPanel(true);
        s.Host.RunSeconds(0.6);
        // the diamonds drop after the panel was drawn: the button still answers, the handler checks again
        CoinManager.SetDiamond(-1);
        s.Click(MainFlow.ShopDetailPath + "/Bg/Board/DiamondBtn");
        s.Host.Frames(2);
        Assert.Equal(9, CoinManager.diamond);
        Assert.Equal(0, PublicBuildKinds.Level(Dining));
        Assert.True(PublicBuildKinds.IsBuilding(Dining));
        Assert.True(s.NoCoinTip.ActiveSelf);
        // The panel stays open after a refusal, so the player can still choose the advertisement.
        Assert.True(s.Hud.IsBuildPublicDetailOpen);
    }

    /// <summary>
    /// Tries the list entry, the upgrade dialog and the shop's panel against a shop under
    /// construction, then the first two against shops at their highest level.
    /// </summary>
    [Fact]
    public void No_shop_starts_twice_and_none_passes_its_highest_level()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.ShopBuilding(Dining, 1, secondsAgo: 10);
            Saves.Shop(PublicBuildType.CatSquare, 1);
            Saves.Shop(PublicBuildType.Laundry, 2);
            // The wallet is filled well above the prices, so a refusal here cannot come from being
            // short of anything.
            Saves.Wallet(coins: 100000, water: 100, electric: 100);
        });
        s.Settle();
        s.OpenShopList();
        // under construction: the mark shows and the build button does not; a stale tap does nothing
        Assert.True(s.Entry(Dining).buildingUi!.ActiveSelf);
        Assert.False(s.Entry(Dining).buildBtn!.GameObject.ActiveInHierarchy);
        // This start is 10 s old, so a second start would replace it with a newer time and show in
        // the comparison below.
        string start = Prefs.GetString(Data.PublicBuildingTime);
        s.Entry(Dining).UpGradePublicBuild();
        s.Hud.DiningUpgradePanel(true);
        s.Host.Frames(1);
        var dialog = s.UpgradeDialog;
        // The dialog acts on its own buildType, so it is set by hand and its button handler called
        // directly, as a stale dialog would do.
        dialog.buildType = Dining;
        dialog.UpgradeBtn();
        Assert.Equal(100000, CoinManager.coin);
        Assert.Equal(start, Prefs.GetString(Data.PublicBuildingTime));
        Assert.Equal(1, PublicBuildKinds.Level(Dining));
        // its panel, opened while the upgrade runs, offers no second start either
        s.Hud.ShopPanel(Dining, true);
        s.Host.RunSeconds(0.7);
        Assert.False(s.ShopPanel(Dining).upBuildButton!.ActiveSelf);
        // Closed again, with time for it to go, before the list entries are used for the other
        // shops.
        s.Hud.ShopPanel(Dining, false);
        s.Host.RunSeconds(0.7);

        // the cat square has one level, the laundry is at its second: no entry to build and no charge
        foreach (var done in new[] { PublicBuildType.CatSquare, PublicBuildType.Laundry })
        {
            Assert.False(s.Entry(done).priceGroup!.ActiveSelf);
            s.Entry(done).UpGradePublicBuild();
            dialog.buildType = done;
            dialog.UpgradeBtn();
            Assert.False(PublicBuildKinds.IsBuilding(done));
        }
        Assert.Equal(100000, CoinManager.coin);
        Assert.Equal(1, PublicBuildKinds.Level(PublicBuildType.CatSquare));
        Assert.Equal(2, PublicBuildKinds.Level(PublicBuildType.Laundry));
    }

    /// <summary>
    /// A panel can outlive its construction, and an advertisement can end after the timer has. Each
    /// handler must look at the building flag again, not trust what the panel showed when it
    /// opened.
    /// </summary>
    [Fact]
    public void A_late_tap_or_advertisement_on_the_construction_panel_does_nothing_once_the_shop_is_finished()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.ShopBuilding(Dining, 0, secondsAgo: 50);
            Saves.Wallet(diamonds: 30);
        });
        GameManager.Instance.buildType = Dining;
        s.Hud.BuildPublicDetailPanel(true);
        s.Host.RunSeconds(0.6);
        var panel = s.ShopDetail;
        // the site finishes the shop while the panel is up
        s.Live(12);
        Assert.Equal(1, PublicBuildKinds.Level(Dining));
        int raised = 0;
        // Subscribed after the timer's finish, so anything counted comes from the late calls
        // below.
        NotificationManager.Instance.facilityBuildAction += (_, _) => raised++;
        panel.SpeedUpBtn(false);
        panel.SpeedUp();
        panel.Reward();
        Assert.Equal(0, raised);
        // The wallet holds more than the finish would cost, so an unchanged 30 shows that the late
        // tap was refused for the finished shop and not for lack of diamonds.
        Assert.Equal(30, CoinManager.diamond);
        Assert.Equal(1, PublicBuildKinds.Level(Dining));
        Assert.False(PublicBuildKinds.IsBuilding(Dining));
    }

    /// <summary>
    /// Calls the countdown and the completion step directly, to reach stored states that normal
    /// play would hardly produce.
    /// </summary>
    [Fact]
    public void The_site_countdown_finishes_only_a_construction_under_way_and_never_past_the_highest_level()
    {
        using var s = MainFlow.NewGame(() => Saves.ShopBuilding(PublicBuildType.CatSquare, 0, secondsAgo: 10));
        var countdown = s.SiteCountdown(PublicBuildType.CatSquare);
        // a stale countdown (the flag went down elsewhere) finishes nothing
        Prefs.SetInt(Data.isCatSquareBuilding, 0);
        // 10 of the 60 s had passed, so 80 calls are more than the 50 s that were left.
        for (int i = 0; i < 80; i++) countdown.TimeShow();
        Assert.Equal(0, PublicBuildKinds.Level(PublicBuildType.CatSquare));

        // a cat square stored at its one level and under construction again stays at 1
        Prefs.SetInt(Data.CatSquareBuildLevel, 1);
        Prefs.SetInt(Data.isCatSquareBuilding, 1);
        // Complete still reports success and ends the construction, but the level is capped: 1
        // does not become 2.
        Assert.True(PublicConstruction.Complete(PublicBuildType.CatSquare));
        Assert.Equal(1, Prefs.GetInt(Data.CatSquareBuildLevel));
        // the minutes table is read in range whatever the stored level
        Assert.Equal(60, PublicConstruction.TotalSeconds(0));
        Assert.Equal(900, PublicConstruction.TotalSeconds(1));
        // Level 7 lies past the table and takes its last entry, 900 s; -3 lies before it and takes
        // the first, 60 s.
        Assert.Equal(900, PublicConstruction.TotalSeconds(7));
        Assert.Equal(60, PublicConstruction.TotalSeconds(-3));
    }

    /// <summary>
    /// For a shop with nothing left to build, the entry keeps only its go button, which must lead
    /// both the panel and the camera to the cat square.
    /// </summary>
    [Fact]
    public void The_cat_square_entry_disappears_once_built_and_the_go_button_opens_a_built_shops_panel()
    {
        using var s = MainFlow.NewGame(() => Saves.Shop(PublicBuildType.CatSquare, 1));
        s.Settle();
        s.OpenShopList();
        Assert.False(s.Entry(PublicBuildType.CatSquare).priceGroup!.ActiveSelf);
        s.Click(MainFlow.EntryPath(PublicBuildType.CatSquare) + "/GoBtn");
        // Gives the panel and the camera flight time to end before both are checked.
        s.Host.RunSeconds(1);
        Assert.True(s.IsShopPanelOpen(PublicBuildType.CatSquare));
        s.AssertCameraAt(s.Focus(CanvasControll.CatSquareFocus));
    }
}
