/*
 * Drives the room panel by taps and clicks in a started game, then compares its texts with the
 * saved levels, the coins and the room in the scene. LetRoom seeds the saves before the scene
 * starts, and each test disposes its game at the end. A tap on a built room sets the current room
 * number, and the panel shows that room and its handlers act on it. Where a change has to last,
 * the tests also read the stored record, not just the objects on screen.
 */
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// The room panel on the real scene, by taps: the room's tenant and figures, picking a kind, upgrading it (the room
/// in the scene follows at once), the kinds at their top, the guide's free upgrade, and evicting.
/// </summary>
public class RoomPanelTests
{
    private const string Panel = MainFlow.RoomPanelPath;

    private static string Kind(FurnitureTypes kind) => "Canvas/" + HudBuilder.KindPath((int)kind);

    /// <summary>Room 0 let to a model (look 1, name 3), the first three rooms built.</summary>
    private static MainFlow LetRoom(Action? levels = null)
    {
        // The saves are written inside this callback because the scene takes its rooms from them
        // as it starts. The levels callback runs last, so a test's own levels replace the bed 1
        // and toilet 1 that the room otherwise has.
        var s = MainFlow.NewGame(() =>
        {
            Saves.BuiltRooms(3, 0);
            Saves.Tenant(0, HumanJob.Model, look: 1, name: 3);
            levels?.Invoke();
        });
        s.Settle();
        return s;
    }

    [Fact]
    public void The_panel_shows_the_room_s_tenant_its_completion_and_its_rent()
    {
        using var s = LetRoom();
        s.TapRoom(0);
        Assert.True(s.Hud.IsRoomPanelOpen);
        Assert.Equal(s.Names[0], s.TextAt(Panel + "/Title/RoomName"));
        Assert.True(s.Find(Panel + "/Tenant").ActiveSelf);
        Assert.False(s.Find(Panel + "/EmptyBtn").ActiveSelf);
        Assert.Equal(s.DataAsset.girlName_en[3], s.TextAt(Panel + "/Tenant/Name"));
        Assert.Equal(Localization.Get("ModelJob"), s.TextAt(Panel + "/Tenant/Job"));
        Assert.Equal(s.DataAsset.modelHead[1], s.Panel.tenantHead!.Sprite!.Path);
        Assert.Equal("8%", s.TextAt(Panel + "/Figures/Completion/Value"));
        Assert.Equal("12", s.TextAt(Panel + "/Figures/Rent/Value"));
        // the apartment's rate of 4 bank notes for each of the room's two levels
        Assert.Equal("8", s.TextAt(Panel + "/Figures/BankNotes/Value"));
        // The HUD holds the plain numbers behind the two texts, so a label that drifts from its
        // figure fails here.
        Assert.Equal((8f, 12f), (s.Hud.finishedNumber, s.Hud.singleRent));
        Assert.Equal(new[] { "Lv.1", "Lv.0", "Lv.1", "Lv.0", "Lv.0", "Lv.0" }, s.Panel.furnitureText.Select(t => t!.Content));
        // the bed is picked first: its picture, name and price
        Assert.Equal(ApartmentArt.Bed(1, 0), s.Panel.furnitureImage!.Sprite!.Path);
        Assert.Equal(Localization.Get("bedName1"), s.TextAt(Panel + "/KindName"));
        Assert.Equal("320", s.TextAt(Panel + "/UpgradeBtn/Price"));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void An_empty_room_offers_the_way_to_a_tenant_and_a_kind_at_level_0_has_no_styles()
    {
        using var s = LetRoom();
        s.TapRoom(1);
        Assert.False(s.Find(Panel + "/Tenant").ActiveSelf);
        Assert.True(s.Find(Panel + "/EmptyBtn").ActiveSelf);
        s.Click(Kind(FurnitureTypes.Table));
        // Skins belong to a level from 1 upwards, so at level 0 the button is there but cannot be
        // pressed, and the picture is that of the empty spot.
        Assert.False(s.Find(Panel + "/SkinsBtn").GetComponent<Button>()!.Interactable);
        Assert.Equal(ApartmentArt.EmptyFurniture(FurnitureTypes.Table), s.Panel.furnitureImage!.Sprite!.Path);
        Assert.Equal(Localization.Get("tableName1"), s.TextAt(Panel + "/KindName"));
        Assert.Equal("60", s.TextAt(Panel + "/UpgradeBtn/Price"));
        s.Click(Panel + "/EmptyBtn");
        // The change from one panel to the other takes game time, so both open flags are read only
        // after 0.7 seconds have run.
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsRecruitOpen);
        Assert.False(s.Hud.IsRoomPanelOpen);
    }

    [Fact]
    public void Upgrading_a_kitchen_from_0_costs_100_and_the_room_changes_at_once_with_the_effect_at_its_anchor()
    {
        using var s = LetRoom();
        var upgrades = new List<(TasksType, int, int, FurnitureTypes)>();
        // The listener must join before the click. It collects every message, so a second one for
        // the same upgrade would fail the exact comparison at the end.
        Singleton<NotificationManager>.Instance.taskUpgradeFurnitureAction += (t, n, room, kind) => upgrades.Add((t, n, room, kind));
        // Read before the upgrade because this total covers all rooms, not just room 0; the check
        // is that it grows by one.
        int total = Prefs.GetInt(Data.AreaCompleted + "1");
        s.TapRoom(0);
        s.Click(Kind(FurnitureTypes.Kitchen));
        Assert.Equal("100", s.TextAt(Panel + "/UpgradeBtn/Price"));

        s.Click(Panel + "/UpgradeBtn");

        Assert.Equal(CoinManager.DefaultCoin - 100, CoinManager.coin);
        var kitchen = s.Room(0).allFurniture[(int)FurnitureTypes.Kitchen]!;
        Assert.Equal(ApartmentArt.Furniture(FurnitureTypes.Kitchen, 1, 0), kitchen.Sprite!.Path);
        // Single fails on no match as well as on two, so exactly one effect may be active.
        // Inactive objects of that name under the hub are left out.
        var effect = s.Hub.Transform.Children.Select(c => c.GameObject).Single(g => g.Name == "unlockEffect" && g.ActiveSelf);
        Assert.Equal(kitchen.Transform.GetChild(0).Position, effect.Transform.Position);
        // Reads the saved file rather than the live list. With nothing saved the default is an
        // empty list, and taking entry 0 from it throws.
        Assert.Equal(1, SaveFiles.Load(Data.kitchenLevelAllList, new List<int>())[0]);
        Assert.Equal("Lv.1", s.TextAt(Panel + "/KindLevel"));
        Assert.Equal("Lv.1", s.Panel.furnitureText[(int)FurnitureTypes.Kitchen]!.Content);
        Assert.Equal(s.Panel.kitchenUnlock[1], s.Panel.furnitureImageAll[(int)FurnitureTypes.Kitchen]!.Sprite);
        Assert.Equal("12%", s.TextAt(Panel + "/Figures/Completion/Value"));
        Assert.Equal("16", s.TextAt(Panel + "/Figures/Rent/Value"));
        Assert.Equal("12", s.TextAt(Panel + "/Figures/BankNotes/Value"));
        Assert.Equal("280", s.TextAt(Panel + "/UpgradeBtn/Price"));
        // Bed 1, toilet 1 and the new kitchen 1 make 3, which at 4 bank notes a level gives the 12
        // shown above.
        Assert.Equal(3, s.Room(0).totalLevel);
        Assert.Equal(total + 1, Prefs.GetInt(Data.AreaCompleted + "1"));
        Assert.Equal([(TasksType.Upgrade, 1, 0, FurnitureTypes.Kitchen)], upgrades);
        Assert.Contains("upgrade", Landlord.Engine.Audio.AudioSystem.Current.Recorder!.PlayedClips);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Each row sets one kind to its top level, which differs by kind: 3 for toilet and bath, 5 for
    /// bed and decoration.
    /// </summary>
    [Theory]
    [InlineData(FurnitureTypes.Toilet, 3)]
    [InlineData(FurnitureTypes.Bed, 5)]
    [InlineData(FurnitureTypes.Bath, 3)]
    [InlineData(FurnitureTypes.Deco, 5)]
    public void A_kind_at_its_top_level_offers_no_upgrade_and_the_handler_changes_nothing(FurnitureTypes kind, int top)
    {
        using var s = LetRoom(() =>
        {
            var levels = new[] { 1, 0, 1, 0, 0, 0 };
            levels[(int)kind] = top;
            Saves.Levels(0, levels);
        });
        s.TapRoom(0);
        s.Click(Kind(kind));
        Assert.False(s.Find(Panel + "/UpgradeBtn").ActiveSelf);
        Assert.Equal(0, s.Panel.upPriceNum);

        // a stale call, as from a button shown before the last upgrade
        int total = Prefs.GetInt(Data.AreaCompleted + "1"), roomTotal = s.Room(0).totalLevel;
        // The button is hidden at the top level, so the handler is called directly. It has to
        // refuse by itself, without relying on the button's state.
        s.Panel.UpgradeFurniture();
        Assert.Equal(top, s.Lists.GetFurnitureLevelByRoom(0, kind));
        // The level is held both per room and in the list for the open room; a refused upgrade
        // must leave the two in agreement.
        Assert.Equal(top, s.Lists.furnitureLevelList[(int)kind]);
        Assert.Equal(CoinManager.DefaultCoin, CoinManager.coin);
        Assert.Equal((total, roomTotal), (Prefs.GetInt(Data.AreaCompleted + "1"), s.Room(0).totalLevel));
    }

    [Fact]
    public void Coins_gone_before_the_tap_charge_nothing_raise_no_level_and_say_so()
    {
        using var s = LetRoom();
        s.TapRoom(0);
        // The button was enabled while the coins sufficed and is not rechecked when they go, so
        // the click below does reach the handler.
        Assert.True(s.Find(Panel + "/UpgradeBtn").GetComponent<Button>()!.Interactable);
        // the coins went elsewhere while the panel stood open
        CoinManager.SetCoin(-CoinManager.coin + 100);

        s.Click(Panel + "/UpgradeBtn");

        // SetCoin takes a change and not a new balance: minus everything plus 100 leaves 100, less
        // than the bed's price of 320.
        Assert.Equal(100, CoinManager.coin);
        Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(0, FurnitureTypes.Bed));
        Assert.True(s.NoCoinTip.ActiveSelf);
        Assert.False(s.Find(Panel + "/UpgradeBtn").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void During_the_guide_the_upgrade_is_free_ends_the_guide_and_closes_the_panel()
    {
        using var s = LetRoom();
        // The room is tapped before the guide flag is set, because a tap on a room during the
        // guide opens nothing.
        s.TapRoom(0);
        s.Hub.isGuide = true;
        // Takes away the whole balance, so the bed can reach level 2 only if the price is not
        // asked for.
        CoinManager.SetCoin(-CoinManager.coin);
        s.Panel.UpgradeFurniture();
        s.Host.RunSeconds(0.7);
        Assert.Equal(2, s.Lists.GetFurnitureLevelByRoom(0, FurnitureTypes.Bed));
        Assert.Equal(0, CoinManager.coin);
        Assert.False(s.Hub.isGuide);
        Assert.False(s.Hud.IsRoomPanelOpen);
        Assert.True(s.Hud.leadTalk == null || s.Hud.leadTalk.ActiveSelf);
    }

    [Fact]
    public void Evicting_empties_the_room_and_ends_the_tenant_s_event()
    {
        using var s = LetRoom();
        // Room 0 has the tenant, who takes the event here, so the eviction has a running event to
        // end.
        s.Hub.SetRandomEventStartObserver();
        Assert.True(s.Hub.isEvent);
        s.TapRoom(0);

        s.Click(Panel + "/Tenant/KickOutBtn");

        Assert.Equal(RoomStates.Nobody, s.State(0));
        Assert.Equal((int)RoomStates.Nobody, SaveFiles.Load(Data.roomUnlockList, new List<int>())[0]);
        Assert.False(SaveFiles.Load<RoomDetail?>(Data.roomDetail + 0, null)!.isFull);
        Assert.Null(s.Tenant(0).human);
        Assert.False(s.Hub.isEvent);
        // Passes both when the key is gone and when it holds the marker for no room, since the
        // default is that same marker.
        Assert.Equal(HumanMove.NoEventRoom, Prefs.GetInt(Data.EventHappened, HumanMove.NoEventRoom));
        Assert.False(s.Hud.eventBtn!.GameObject.ActiveSelf);
        Assert.True(s.Find(Panel + "/EmptyBtn").ActiveSelf);
        Assert.True(s.Shows(0, RoomStates.Nobody));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_room_tapped_while_the_panel_is_open_is_shown_in_it()
    {
        using var s = LetRoom(() => Saves.Levels(1, 1, 2, 1, 0, 0, 0));
        s.TapRoom(0);
        Assert.Equal("8%", s.TextAt(Panel + "/Figures/Completion/Value"));
        // Switches rooms through the shared room number and shows the panel again without closing
        // it. Room 1 has levels 1, 2 and 1, so its 15% cannot be mistaken for room 0's 8%.
        s.Lists.roomNum = 1;
        s.Hud.RoomPanel(true);
        s.Host.RunSeconds(0.7);
        Assert.Equal("15%", s.TextAt(Panel + "/Figures/Completion/Value"));
        Assert.True(s.Find(Panel + "/EmptyBtn").ActiveSelf);
    }
}
