/*
 * Drives a built shop's panel as a player would and checks texts, buttons, wallet and stored
 * values together. Open seeds a save, starts the scene and shows the panel; each test then clicks
 * a button by its path or calls the panel's handler directly, which also reaches a handler whose
 * button is hidden or disabled. Wallet, stored counts and GameManager.Instance are static, so a
 * flow has to be disposed before the next one is opened. CoinManager.SetCoin adds its argument to
 * the balance, which is why tests subtract the current coins to reach an exact amount.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>A built shop's panel in the real scene: its three levels, its waiters, its completion and the way to level 2.</summary>
public class ShopPanelTests
{
    private const PublicBuildType Dining = PublicBuildType.Dining;

    /// <summary>
    /// Returns a running game with the panel of the given kind open; the caller owns it and must
    /// dispose it. The hour is written after the seed runs, so a time of day set inside the seed
    /// would be overridden. The waits give the scene and then the panel time to appear.
    /// </summary>
    private static MainFlow Open(PublicBuildType kind, Action seed, int hour = 10)
    {
        var s = MainFlow.NewGame(() =>
        {
            seed();
            Saves.TimeOfDay(hour);
        });
        s.Host.RunSeconds(2.8);
        s.Hud.ShopPanel(kind, true);
        s.Host.RunSeconds(0.7);
        Assert.True(s.IsShopPanelOpen(kind));
        return s;
    }

    [Fact]
    public void A_new_restaurant_shows_levels_1_1_1_a_completion_of_5_percent_pay_60_and_a_first_waiter_at_240()
    {
        using var s = Open(Dining, () => Saves.Shop(Dining, 1));
        var ui = s.ShopPanel(Dining);
        Assert.Equal(["Lv.1", "Lv.1", "Lv.1"], ui.foodLevelText.Select(t => t!.Content));
        // The figure agrees with the sum of the levels over the sum of their maxima at shop level
        // 1: 3 of 10 + 35 + 10 = 55 is 5.45%, shown as 5%.
        Assert.Equal("5%", ui.completeText!.Content);
        Assert.Equal("60", ui.valueText!.Content);
        // Title terms count from 0 while levels count from 1, so level 1 has the term ending in 0.
        Assert.Equal("diningFoodLevel0", ui.levelTitleText!.GameObject.GetComponent<Landlord.Engine.Localization.LocalizedText>()!.Term);
        Assert.True(ui.hireNoneBtn!.GameObject.ActiveSelf);
        Assert.Equal("240", ui.hireNoneText!.Content);
        Assert.True(ui.noEmployeeTip!.ActiveSelf);
        Assert.True(ui.upBuildButton!.ActiveSelf);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Waiters_cost_240_and_1240_at_level_1_and_39068_and_68718_more_at_level_2_and_the_hire_button_goes_at_the_most()
    {
        // The block disposes the restaurant's game before the express station's is opened, since
        // both would share the static wallet and stored counts.
        using (var s = Open(Dining, () => Saves.Shop(Dining, 1)))
        {
            var ui = s.ShopPanel(Dining);
            s.Click(MainFlow.ShopPanelPath(Dining) + "/Board/Waiters/None/HireBtn");
            Assert.Equal(CoinManager.DefaultCoin - 240, CoinManager.coin);
            Assert.Equal(1, Prefs.GetInt(Data.HasWaiterNum));
            Assert.Single(GameManager.Instance.nowTradeList);
            // The panel now shows the price of the next waiter, not the one just paid. The salary
            // is the wage of the whole staff: 500 for one, 1000 for two.
            Assert.Equal("1240", ui.hireTextHas!.Content);
            Assert.Equal("500", ui.salaryText!.Content);
            // 10:00: the new waiter stands in the scene at once and the doors open
            Assert.True(s.Building(Dining).waitersCafe[0].ActiveSelf);
            Assert.False(s.Building(Dining).buildCloseDoor[0]!.ActiveSelf);
            // short of 1240 the button cannot be tapped; the panel shows it usable once the coins are there
            Assert.False(ui.hireBtn!.Interactable);
            CoinManager.SetCoin(1240);
            // Coins added from outside do not reach the button by themselves here; this call
            // refreshes the waiter part of the panel so that the click below can work.
            ui.WaitersMessage();
            s.Click(MainFlow.ShopPanelPath(Dining) + "/Board/Waiters/Has/HireBtn");
            Assert.Equal(2, Prefs.GetInt(Data.HasWaiterNum));
            Assert.False(ui.hireBtn.GameObject.ActiveSelf);
            Assert.Equal("2", ui.waiterTotalText!.Content);
            Assert.Equal("1000", ui.salaryText.Content);
            // a tap that slipped through at the most hires nobody
            ui.HireBtn();
            Assert.Equal(2, Prefs.GetInt(Data.HasWaiterNum));
        }

        using var two = Open(PublicBuildType.Express, () => Saves.Shop(PublicBuildType.Express, 2, waiters: 2));
        var panel = two.ShopPanel(PublicBuildType.Express);
        // Two are hired but 4 is shown: the text gives the most waiters this shop level allows,
        // not the number hired.
        Assert.Equal("4", panel.waiterTotalText!.Content);
        Assert.Equal("39068", panel.hireTextHas!.Content);
        // the level-2 wage: 350 a waiter, as the clock charges it at midnight
        Assert.Equal("700", panel.salaryText!.Content);
        // Tops the balance up to exactly 107786, the sum of both prices, so two hires must leave 0
        // and any other charge would show.
        CoinManager.SetCoin(39068 + 68718 - CoinManager.coin);
        panel.HireBtn();
        Assert.Equal("68718", panel.hireTextHas.Content);
        panel.HireBtn();
        Assert.Equal(4, Prefs.GetInt(Data.ExpressHasWaiterNum));
        Assert.Equal(0, CoinManager.coin);
        Assert.False(panel.hireBtn!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1, "60")]
    [InlineData(1, 2, "88")]
    [InlineData(2, 2, "120")]
    [InlineData(3, 1, "180")]
    [InlineData(3, 2, "180")]
    public void Pay_shows_60_a_level_except_88_at_pay_level_1_of_a_level_2_shop(int pay, int shopLevel, string shown)
    {
        using var s = Open(Dining, () => Saves.Shop(Dining, shopLevel, levels: [pay, 1, 1]));
        Assert.Equal(shown, s.ShopPanel(Dining).valueText!.Content);
        // The pay function is checked beside the label so that the two cannot drift apart: pay
        // level 3 gives 180 at either shop level, but pay level 1 gives 60 or 88.
        Assert.Equal(int.Parse(shown), BuildPublicUi.PayOf(pay, shopLevel));
    }

    [Fact]
    public void Levels_rise_for_their_price_and_stop_at_10_35_and_10_or_15()
    {
        using var s = Open(PublicBuildType.MilkTea, () =>
        {
            // Each level starts one below its maximum, so a single upgrade reaches the top in all
            // three.
            Saves.Shop(PublicBuildType.MilkTea, 1, levels: [9, 34, 9]);
            Saves.Wallet(coins: 1000000);
        });
        var ui = s.ShopPanel(PublicBuildType.MilkTea);
        var data = GameManager.Instance.dataManager;
        for (int number = 0; number < 3; number++)
        {
            ui.SelectFood(number);
            Assert.True(ui.upgradeBtn!.GameObject.ActiveSelf);
            double before = CoinManager.coin;
            int price = ui.upPriceNum;
            // Price tables are indexed by the current level: going from 9 to 10 costs entry 9,
            // from 34 to 35 entry 34.
            Assert.Equal(number switch { 0 => data.foodUpPrice[9], 1 => data.efficientUpPrice[34], _ => data.lineUpPrice[9] }, price);
            ui.UpgradeFood();
            Assert.Equal(before - price, CoinManager.coin);
            // at the maximum the button goes, and a stray tap changes nothing
            Assert.False(ui.upgradeBtn.GameObject.ActiveSelf);
            ui.UpgradeFood();
        }
        Assert.Equal([10, 35, 10], SaveFiles.Load<int[]>(Data.MilkTeaFoodsLevel, []));
        Assert.Equal("100%", ui.completeText!.Content);

        // at shop level 2 the queue goes on to 15
        Saves.Shop(PublicBuildType.MilkTea, 2);
        // The new shop level was written straight to the save, so the panel is closed and opened
        // again to read it. The levels stay at 10, 35 and 10.
        s.Hud.ShopPanel(PublicBuildType.MilkTea, false);
        s.Host.RunSeconds(0.6);
        s.Hud.ShopPanel(PublicBuildType.MilkTea, true);
        s.Host.RunSeconds(0.7);
        ui.SelectFood(2);
        Assert.Equal(data.lineUpPrice[10], ui.upPriceNum);
        // The queue's higher maximum raises the total from 55 to 60, so the same levels now make
        // 55 of 60, or 91.7%, shown as 92%.
        Assert.Equal("92%", ui.completeText.Content);
    }

    [Fact]
    public void An_upgrade_or_hire_short_of_coins_charges_nothing_and_shows_the_no_money_tip()
    {
        using var s = Open(Dining, () => Saves.Shop(Dining, 1));
        var ui = s.ShopPanel(Dining);
        ui.SelectFood(1);
        // Leaves the wallet one coin short of the price, the closest case that must still be
        // refused.
        CoinManager.SetCoin(ui.upPriceNum - 1 - CoinManager.coin);
        double coins = CoinManager.coin;
        ui.UpgradeFood();
        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal([1, 1, 1], PublicBuildKinds.FoodsLevel(Dining));
        Assert.True(s.NoCoinTip.ActiveSelf);
        // The same edge for hiring: 239 coins against the first waiter's 240. The handler is
        // called directly, so the refusal has to come from it and not from a disabled button.
        CoinManager.SetCoin(239 - CoinManager.coin);
        ui.HireBtn();
        Assert.Equal(239, CoinManager.coin);
        Assert.Equal(0, Prefs.GetInt(Data.HasWaiterNum));
        Assert.Empty(GameManager.Instance.nowTradeList);
    }

    [Fact]
    public void A_waiter_hired_at_night_is_stored_but_shows_only_when_the_shop_opens_at_7()
    {
        using var s = Open(Dining, () => Saves.Shop(Dining, 1), hour: 23);
        Saves.TimeOfDay(23, 30);
        s.ShopPanel(Dining).HireBtn();
        Assert.Equal(1, Prefs.GetInt(Data.HasWaiterNum));
        var building = s.Building(Dining);
        Assert.False(building.waitersCafe[0].ActiveSelf);
        Assert.True(building.buildCloseDoor[0]!.ActiveSelf);
        // Calls the opening directly instead of running the clock to 07:00, which ShopHoursTests
        // does; the stored waiter must appear and the door open.
        building.InitBuildInsideState(true);
        Assert.True(building.waitersCafe[0].ActiveSelf);
        Assert.False(building.buildCloseDoor[0]!.ActiveSelf);
    }

    [Fact]
    public void Raising_the_cat_squares_pay_level_adds_a_piece_and_flies_the_camera_to_it()
    {
        using var s = Open(PublicBuildType.CatSquare, () =>
        {
            Saves.Shop(PublicBuildType.CatSquare, 1, levels: [3, 1, 1]);
            Saves.Wallet(coins: 5000);
        });
        var ui = s.ShopPanel(PublicBuildType.CatSquare);
        // For the cat square the value is the number of pieces, not coins, and it matches the
        // three active children counted below.
        Assert.Equal("3", ui.valueText!.Content);
        Assert.Null(ui.upBuildButton);
        var pieces = s.Building(PublicBuildType.CatSquare).catSquareEquipment!;
        Assert.Equal(3, Enumerable.Range(0, pieces.ChildCount).Count(i => pieces.GetChild(i).GameObject.ActiveSelf));
        // No SelectFood comes first: the panel opens with the first of the three levels selected,
        // the one that adds pieces.
        ui.UpgradeFood();
        s.Host.RunSeconds(0.5);
        Assert.Equal(4, Enumerable.Range(0, pieces.ChildCount).Count(i => pieces.GetChild(i).GameObject.ActiveSelf));
        // Positions count from 0, so index 3 is the fourth piece, the one just added.
        s.AssertCameraAt(s.Camera.catSquareEquipPos[3].Position);
        Assert.Equal("catSquareFoodLevel3", ui.levelTitleText!.GameObject.GetComponent<Landlord.Engine.Localization.LocalizedText>()!.Term);
    }

    [Fact]
    public void The_way_to_level_2_opens_the_upgrade_dialog_which_starts_the_upgrade_for_its_price()
    {
        using var s = Open(PublicBuildType.Laundry, () =>
        {
            Saves.Shop(PublicBuildType.Laundry, 1);
            Saves.Wallet(coins: 20000, water: 12, electric: 6);
        });
        s.Click(MainFlow.ShopPanelPath(PublicBuildType.Laundry) + "/Board/UpBuildBtn");
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsDiningUpgradeOpen);
        // buildBtn is the disabled look, so it must be hidden while the wallet covers the price.
        Assert.False(s.UpgradeDialog.buildBtn!.ActiveSelf);
        s.Click(MainFlow.UpgradeDialogPath + "/Bg/Board/UpgradeBtn");
        s.Host.RunSeconds(0.7);
        // The upgrade took 18000 coins, 10 water and 6 electricity. Using up all the electricity
        // also sets up the refusal tested below.
        Assert.Equal(2000, CoinManager.coin);
        Assert.Equal(2, CoinManager.water);
        Assert.Equal(0, CoinManager.electric);
        Assert.True(PublicBuildKinds.IsBuilding(PublicBuildType.Laundry));
        Assert.False(s.Hud.IsDiningUpgradeOpen);
        Assert.False(s.IsShopPanelOpen(PublicBuildType.Laundry));
        Assert.True(s.Building(PublicBuildType.Laundry).buildStateSprite[1]!.ActiveSelf);
        Assert.Equal(900, s.SiteCountdown(PublicBuildType.Laundry).roomBuildTime);

        // short of electricity the dialog shows its disabled look
        Saves.Shop(PublicBuildType.MilkTea, 1);
        s.Hud.ShopPanel(PublicBuildType.MilkTea, true);
        s.Host.RunSeconds(0.7);
        // Opens the upgrade dialog for the milk-tea shop through the panel's own method, without
        // the button click used for the laundry.
        s.ShopPanel(PublicBuildType.MilkTea).SetUpgradeCurrentBuildType();
        s.Host.RunSeconds(0.7);
        Assert.True(s.UpgradeDialog.buildBtn!.ActiveSelf);
        // a tap that reaches the dialog's handler all the same charges nothing and shows the no-money tip
        double coins = CoinManager.coin;
        s.UpgradeDialog.UpgradeBtn();
        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal(2, CoinManager.water);
        Assert.False(PublicBuildKinds.IsBuilding(PublicBuildType.MilkTea));
        Assert.True(s.NoCoinTip.ActiveSelf);
    }
}
