/*
 * Drives the water and electricity plant pages in a running test game, then compares page fields,
 * coin and stock totals and stored levels. Tests that only need an open page start from OpenPlant;
 * those that check the opening itself, or damaged stored data, build the game directly, and the
 * loft test sets up a bare scene by hand. Balances and stored keys are reached through static
 * members, so a starting state is passed as a seed to the new game, and expected values are
 * written relative to the default stocks.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The water and electricity plants: their pages opened from the scene, their devices' prices and volumes, their stored levels.</summary>
public class PlantTests
{
    /// <summary>
    /// The seed goes into NewGame so that the game starts on the prepared data. The 0.8 seconds
    /// after the panel call give the page time to open; the callers read its fields straight after
    /// this returns.
    /// </summary>
    private static MainFlow OpenPlant(bool water, Action? seed = null)
    {
        var s = MainFlow.NewGame(seed);
        s.Settle();
        if (water) s.Hud.WaterPanel(true);
        else s.Hud.ElectricPanel(true);
        s.Host.RunSeconds(0.8);
        return s;
    }

    [Fact]
    public void A_tap_on_the_plant_opens_its_page_the_wall_comes_down_and_a_new_plant_is_8_percent_done()
    {
        // Only the electric plant is seeded. Its levels add up to 3 of a possible 12 (four
        // devices, three levels each), hence the 25% below, while the untouched water plant keeps
        // 1 of 12, which rounds to 8%.
        using var s = MainFlow.NewGame(() => Saves.Plants(electric: [2, 1, 0, 0]));
        s.Settle();
        var click = s.Find("World/Lots/" + ApartmentScene.ElectricLot + "/Click").GetComponent<RoomClick>()!;
        var page = s.PlantPage(false);
        Assert.True(page.wall!.Enabled);
        click.RoomRaycastShow();
        s.Host.RunSeconds(0.8);
        Assert.True(s.Hud.IsPanelOpen(CanvasControll.ElectricPanelName));
        Assert.False(page.wall.Enabled);
        s.AssertCameraAt(s.Focus(CanvasControll.ElectricFocus));
        Assert.Equal("25%", page.completeText!.Content);
        Assert.Equal("Lv.2", page.levelTexts[0]!.Content);
        // Device 1 is at level 1 and device 2 at level 0, so the two assertions cover both the
        // built and the unbuilt box sprite.
        Assert.Same(page.boxSprite[1], page.roomPos[1]!.Sprite);
        Assert.Same(page.boxSprite[0], page.roomPos[2]!.Sprite);
        Assert.Same(page.unlockBox[0], page.imageAll[2]!.Sprite);

        // a fresh plant elsewhere shows 8 %, and the wall is back at the next visit until the page opens
        s.Reload();
        Assert.True(s.PlantPage(true).wall!.Enabled);
        s.Hud.WaterPanel(true);
        s.Host.RunSeconds(0.8);
        Assert.Equal("8%", s.PlantPage(true).completeText!.Content);
    }

    [Fact]
    public void Box_0_costs_6500_from_level_0_and_more_in_the_other_buildings()
    {
        using var s = OpenPlant(false);
        var page = s.PlantPage(false);
        // Index 0 is the machine, so box 0 of the test's name is device 1.
        page.Select(1);
        Assert.Equal(6500, page.upPriceNum);
        Assert.Equal("6500", page.upPriceText!.Content);
        Assert.False(page.upBtn!.Interactable);
        // The other buildings multiply the base price: 6500 × 1.5 = 9750 in the loft, × 2.5 =
        // 16250 in the villa and × 2 = 13000 in CBD1.
        foreach (var (scene, price) in new[] { (SceneBuildType.Loft, 9750), (SceneBuildType.Villa, 16250), (SceneBuildType.CBD1, 13000) })
            Assert.Equal(price, Data.DeviceUpgradePrice(RewardType.Electric, 1, 0, scene));
    }

    [Fact]
    public void Raising_the_machine_from_1_to_2_adds_the_45_the_page_showed_and_level_3_offers_no_upgrade()
    {
        using var s = OpenPlant(false, () => Saves.Wallet(coins: 200000));
        var page = s.PlantPage(false);
        // The page opens with the machine selected, so its volume and price are there without a
        // call to Select.
        Assert.Equal("+45", page.volumeText!.Content);
        Assert.Equal(32000, page.upPriceNum);
        s.Click(MainFlow.PlantPagePath(false) + "/Board/Detail/UpgradeBtn");
        Assert.Equal(CoinManager.DefaultElectric + 45, CoinManager.electric);
        Assert.Equal(200000 - 32000, CoinManager.coin);
        Assert.Equal([2, 0, 0, 0], SaveFiles.Load<int[]>(Data.ElectricLevel, []));
        Assert.Equal("Lv.2", page.levelTexts[0]!.Content);
        Assert.Same(page.machineSprite[2], page.roomPos[0]!.Sprite);
        page.Upgrade();
        Assert.Equal(CoinManager.DefaultElectric + 45 + 72, CoinManager.electric);
        // at level 3 the volume shows the level-3 volume again and there is nothing to buy
        Assert.Equal("+72", page.volumeText.Content);
        Assert.False(page.upBtn!.GameObject.ActiveSelf);
        // The balance is read after both paid upgrades, so a third call that still charged would
        // show up as a difference.
        double coins = CoinManager.coin;
        page.Upgrade();
        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal(3, page.levels[0]);
    }

    [Fact]
    public void A_device_upgrade_short_of_coins_charges_nothing_and_shows_the_no_money_tip()
    {
        // This balance would pay for the electric plant's first box at 6500, but not for the water
        // plant's, so the two plants have separate prices.
        using var s = OpenPlant(true, () => Saves.Wallet(coins: 7499));
        var page = s.PlantPage(true);
        page.Select(1);
        page.Upgrade();
        Assert.Equal(7499, CoinManager.coin);
        Assert.Equal(CoinManager.DefaultWater, CoinManager.water);
        Assert.Equal(0, page.levels[1]);
        Assert.True(s.NoCoinTip.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a stored value with the levels it must become: missing devices are filled
    /// with 0, entries past the fourth are dropped, and values are held between 0 and 3. The
    /// machine alone has a floor of 1, which is why four zeros read as [1,0,0,0].
    /// </summary>
    [Theory]
    [InlineData("not json", new[] { 1, 0, 0, 0 })]
    [InlineData("[3,2]", new[] { 3, 2, 0, 0 })]
    [InlineData("[2,1,1,1,3]", new[] { 2, 1, 1, 1 })]
    [InlineData("[9,-1,4,0]", new[] { 3, 0, 3, 0 })]
    [InlineData("[0,0,0,0]", new[] { 1, 0, 0, 0 })]
    public void Stored_levels_that_cannot_be_used_read_as_a_plants_first_levels_padded_or_clamped_and_are_written_back(string stored, int[] read)
    {
        // an array is stored as the game writes one; anything else is text no array reads from
        using var s = MainFlow.NewGame(() =>
        {
            if (stored.StartsWith('[')) SaveFiles.Save(Data.WaterLevel, System.Text.Json.JsonSerializer.Deserialize<int[]>(stored)!);
            else SaveFiles.Save(Data.WaterLevel, stored);
        });
        // Listening starts once the game is built, so the expected warning has to come from
        // opening the page, which is when the levels are read.
        using var warnings = LoggedLines.Warnings();
        s.Hud.WaterPanel(true);
        s.Host.RunSeconds(0.8);
        Assert.Equal(read, s.PlantPage(true).levels);
        Assert.Equal(read, SaveFiles.Load<int[]>(Data.WaterLevel, []));
        Assert.Contains(warnings, w => w.Contains(Data.WaterLevel));
        // Only text that is no array at all is checked for a copy under the corrupt suffix; the
        // other rows are repaired in place.
        if (stored == "not json") Assert.Equal(stored, SaveFiles.Load(Data.WaterLevel + StoredRecords.CorruptSuffix, ""));
    }

    [Fact]
    public void The_loft_keeps_its_own_levels_as_JSON_text_and_fills_the_same_stocks()
    {
        var host = TestDevice.NewHost();
        var go = new GameObject("Scene");
        // The scene type has to be set before the first frame, because the page picks its storage
        // key and its prices by it.
        go.AddComponent<CurrentSceneManager>().currentScene = SceneBuildType.Loft;
        var page = new GameObject("ElectricPanel").AddComponent<ElectricManager>();
        host.Frames(1);
        Assert.Equal("[1,0,0,0]", Prefs.GetString(Data.loftElectricAllLevel));
        CoinManager.SetCoin(100000);
        page.Select(1);
        Assert.Equal(9750, page.upPriceNum);
        page.Upgrade();
        Assert.Equal("[1,1,0,0]", Prefs.GetString(Data.loftElectricAllLevel));
        // The apartment's key must stay absent, which proves that the loft upgrade went to the
        // loft's own record although the electricity stock is shared.
        Assert.False(SaveFiles.KeyExists(Data.ElectricLevel));
        Assert.Equal(CoinManager.DefaultElectric + 17, CoinManager.electric);
        // unreadable text in a room scene starts its plant again and is kept aside
        Prefs.SetString(Data.loftElectricAllLevel, "{oops");
        page.LoadData();
        Assert.Equal([1, 0, 0, 0], page.levels);
        Assert.Equal("[1,0,0,0]", Prefs.GetString(Data.loftElectricAllLevel));
        Assert.Equal("{oops", Prefs.GetString(Data.loftElectricAllLevel + StoredRecords.CorruptSuffix));
    }
}
