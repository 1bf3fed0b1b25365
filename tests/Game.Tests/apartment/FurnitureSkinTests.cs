/*
 * Plays the skin window of a room's furniture by taps and compares the result in three places: the
 * skin list stored in Prefs, the pictures and looks on screen, and the coins. Each test begins
 * with Room0, which seeds the save and starts the scene. Most then go through OpenSkins, pick an
 * entry of the open window with Entry, and read the outcome with Look and Stored. Entries exist
 * while the window is open, so they have to be fetched after it opens and again after it is
 * reopened.
 */
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// The skins of a room's furniture on the real scene, by taps: the list a level starts with, the skin carried over
/// an upgrade, the decoration's items, buying for coins or an advertisement, and what a stale tap must not do.
/// </summary>
public class FurnitureSkinTests
{
    private const string Panel = MainFlow.RoomPanelPath;
    private const string Single = "Canvas/" + HudBuilder.SkinSingleListPath;
    private const string Trade = "Canvas/" + HudBuilder.SkinTradeBoardPath;

    private static string Kind(FurnitureTypes kind) => "Canvas/" + HudBuilder.KindPath((int)kind);

    /// <summary>
    /// Position in states is the skin's number, so the second state belongs to skin 1. Prices
    /// follow the 300 a level that the window shows for lists the game makes itself: 300 at level
    /// 1, 900 at level 3.
    /// </summary>
    private static void StoreSkins(int room, FurnitureTypes kind, int level, params FurnitureTypeState[] states)
    {
        var list = states.Select(s => new FurnitureSkinData { type = s, priceNum = 300 * level }).ToList();
        Prefs.SetString(GameManager.SkinKey(room, kind, level), JsonRecords.ToJson(new Serialization<FurnitureSkinData>(list)));
    }

    /// <summary>
    /// Reads back through the game's own loader. A level whose list was never written gives an
    /// empty list, which the upgrade test uses to tell "not made yet" from "made on opening".
    /// </summary>
    private static List<FurnitureSkinData> Stored(int room, FurnitureTypes kind, int level) =>
        GameManager.Instance.LoadSkinData(GameManager.SkinKey(room, kind, level));

    /// <summary>
    /// Rooms 0 to 2 are built and room 0 has a tenant. The caller's seed runs last, so furniture
    /// levels and skin lists it writes land on top of this base save.
    /// </summary>
    private static MainFlow Room0(Action? seed = null)
    {
        var s = MainFlow.NewGame(() =>
        {
            Saves.BuiltRooms(3, 0);
            Saves.Tenant(0);
            seed?.Invoke();
        });
        s.Settle();
        return s;
    }

    /// <summary>Opens room 0's panel, picks a kind and opens its skins.</summary>
    private static void OpenSkins(MainFlow s, FurnitureTypes kind)
    {
        s.TapRoom(0);
        s.Click(Kind(kind));
        s.Click(Panel + "/SkinsBtn");
        // Gives the window time to open before a test reads its entries or taps in it.
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsRoomFurnitureOpen);
    }

    /// <summary>
    /// The place is the position in the open window: a bed has just place 0, while a decoration has
    /// one place per item, lowest level first. Closing the window empties this list.
    /// </summary>
    private static EachFurnitureDetail Entry(int place) => RoomFurnitureManager.Instance.furnitureScriptsList[place];

    /// <summary>Which of a skin's three looks (0 locked, 1 owned, 2 in use) shows.</summary>
    private static int Look(EachFurnitureDetail entry, int skin)
    {
        var state = entry.furnitureStateList[skin]!.Transform;
        // A look is hidden by scaling it to zero, so the scale tells which one shows. Single
        // throws when no look or more than one is visible, so each call also checks that the looks
        // exclude one another.
        return Enumerable.Range(0, 3).Single(c => state.GetChild(c).LocalScale.x > 0);
    }

    [Fact]
    public void A_bed_at_level_1_first_shows_its_first_skin_in_use_and_the_other_two_at_300()
    {
        using var s = Room0();
        OpenSkins(s, FurnitureTypes.Bed);
        var entry = Entry(0);
        // No list was seeded, so this one was made by opening the window.
        Assert.Equal([FurnitureTypeState.Using, FurnitureTypeState.Lock, FurnitureTypeState.Lock], Stored(0, FurnitureTypes.Bed, 1).Select(k => k.type));
        Assert.Equal([2, 0, 0], Enumerable.Range(0, 3).Select(k => Look(entry, k)));
        Assert.Equal(["300", "300"], new[] { 1, 2 }.Select(k => entry.priceText[k]!.Content));
        Assert.Equal(Enumerable.Range(0, 3).Select(k => ApartmentArt.Bed(1, k)), entry.furnitureImageList.Select(i => i!.Sprite!.Path));
        Assert.Equal("Lv.1", entry.furnitureLevelText!.Content);
        // one entry, in the single list
        Assert.Single(RoomFurnitureManager.Instance.furnitureScriptsList);
        Assert.Equal(entry.Transform.Parent, s.Find(Single).Transform);
    }

    [Fact]
    public void An_upgrade_carries_the_skin_position_of_the_level_below_and_its_first_opening_keeps_it_for_free()
    {
        using var s = Room0(() =>
        {
            // The first argument is the room, the others are levels in the order of the furniture
            // kinds: the bed comes first, here at 2, and the decoration last.
            Saves.Levels(0, 2, 0, 1, 0, 0, 0);
            StoreSkins(0, FurnitureTypes.Bed, 2, FurnitureTypeState.Owned, FurnitureTypeState.Using, FurnitureTypeState.Lock);
        });
        s.TapRoom(0);
        s.Click(Panel + "/UpgradeBtn");
        // panel and room show level 3's second skin before its list exists
        Assert.Equal(ApartmentArt.Bed(3, 1), s.Panel.furnitureImage!.Sprite!.Path);
        Assert.Equal(ApartmentArt.Bed(3, 1), s.Room(0).allFurniture[0]!.Sprite!.Path);
        Assert.Empty(Stored(0, FurnitureTypes.Bed, 3));

        s.Click(Panel + "/SkinsBtn");
        s.Host.RunSeconds(0.7);
        // What carries over is the position in use, not ownership: skin 0 was owned at level 2 but
        // is locked at level 3.
        Assert.Equal([FurnitureTypeState.Lock, FurnitureTypeState.Using, FurnitureTypeState.Lock], Stored(0, FurnitureTypes.Bed, 3).Select(k => k.type));
        Assert.Equal(["900", "900"], new[] { 0, 2 }.Select(k => Entry(0).priceText[k]!.Content));
        // The upgrade accounts for the whole 750. Had the carried skin been sold at level 3's
        // price, another 900 would be missing.
        Assert.Equal(CoinManager.DefaultCoin - 750, CoinManager.coin);
    }

    [Fact]
    public void A_decoration_at_level_3_has_an_entry_per_item_and_a_lower_item_s_skin_changes_only_that_item()
    {
        using var s = Room0(() =>
        {
            Saves.Levels(0, 1, 0, 1, 0, 0, 3);
            // Skin 1 of the lowest item is already owned, so tapping it later switches skins
            // without opening the trade dialog.
            StoreSkins(0, FurnitureTypes.Deco, 1, FurnitureTypeState.Using, FurnitureTypeState.Owned, FurnitureTypeState.Lock);
        });
        OpenSkins(s, FurnitureTypes.Deco);
        var entries = RoomFurnitureManager.Instance.furnitureScriptsList;
        Assert.Equal([1, 2, 3], entries.Select(e => e.level));
        Assert.All(entries, e => Assert.Equal(s.Find("Canvas/" + HudBuilder.SkinMultipleListPath).Transform, e.Transform.Parent));
        // scrolled to its last item, the list opens again at its first
        var scroll = s.Find("Canvas/" + HudBuilder.SkinMultipleListPath).GetComponentInParent<ScrollRect>()!;
        scroll.VerticalNormalizedPosition = 0;
        // Proves that the list really scrolled. If it were too short to move, the check for the
        // top position after reopening would pass without showing anything.
        Assert.True(scroll.VerticalNormalizedPosition < 0.01f);
        s.Hud.ShowRoomFurniturePanel(false);
        s.Host.RunSeconds(0.7);
        s.Click(Panel + "/SkinsBtn");
        s.Host.RunSeconds(0.7);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.01f);

        // The first three renderers belong to the items of levels 1 to 3, in the same order as the
        // entries.
        var items = s.Room(0).allDecorateSpriteRenderers.Take(3).ToList();
        var before = items.Select(i => i.Sprite!.Path).ToArray();

        // The entry is asked for anew, because the window was closed and reopened since entries
        // was read.
        s.Click(Entry(0).furnitureImageList[1]!.GameObject.Path);

        Assert.Equal(ApartmentArt.Furniture(FurnitureTypes.Deco, 1, 1), items[0].Sprite!.Path);
        Assert.Equal(before[1..], items.Skip(1).Take(2).Select(i => i.Sprite!.Path));
        Assert.Equal([FurnitureTypeState.Owned, FurnitureTypeState.Using, FurnitureTypeState.Lock], Stored(0, FurnitureTypes.Deco, 1).Select(k => k.type));
        Assert.Equal(CoinManager.DefaultCoin, CoinManager.coin);
    }

    [Fact]
    public void Tapping_the_skin_in_use_keeps_it_stores_it_again_and_replays_the_change()
    {
        using var s = Room0();
        OpenSkins(s, FurnitureTypes.Bed);
        // With the list deleted behind the open window, a list found after the tap can have been
        // written by that tap alone.
        Prefs.DeleteKey(GameManager.SkinKey(0, FurnitureTypes.Bed, 1));
        s.Click(Entry(0).furnitureImageList[0]!.GameObject.Path);
        Assert.Equal(FurnitureTypeState.Using, Stored(0, FurnitureTypes.Bed, 1)[0].type);
        Assert.Contains(s.Hub.Transform.Children, c => c.GameObject.Name == "unlockEffect" && c.GameObject.ActiveSelf);
        Assert.False(s.Hud.IsFurnitureTradeOpen);
    }

    [Fact]
    public void A_locked_skin_is_bought_for_its_coins_from_the_dialog_and_put_in_use()
    {
        using var s = Room0();
        OpenSkins(s, FurnitureTypes.Bed);
        s.Click(Entry(0).furnitureImageList[2]!.GameObject.Path);
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsFurnitureTradeOpen);
        Assert.Equal("300", s.TextAt(Trade + "/Price"));
        Assert.Equal(ApartmentArt.Bed(1, 2), s.Find(Trade + "/Card/Picture").GetComponent<Image>()!.Sprite!.Path);

        s.Click(Trade + "/BuyBtn");
        s.Host.RunSeconds(0.7);

        Assert.Equal(CoinManager.DefaultCoin - 300, CoinManager.coin);
        Assert.False(s.Hud.IsFurnitureTradeOpen);
        // The skin that was in use falls back to owned, which keeps exactly one skin in use.
        Assert.Equal([FurnitureTypeState.Owned, FurnitureTypeState.Lock, FurnitureTypeState.Using], Stored(0, FurnitureTypes.Bed, 1).Select(k => k.type));
        Assert.Equal(ApartmentArt.Bed(1, 2), s.Room(0).allFurniture[0]!.Sprite!.Path);
        Assert.Equal(ApartmentArt.Bed(1, 2), s.Panel.furnitureImage!.Sprite!.Path);
        Assert.Equal(2, Look(Entry(0), 2));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_advertisement_s_reward_buys_the_offered_skin_for_nothing_and_only_while_the_popup_is_open()
    {
        using var s = Room0();
        OpenSkins(s, FurnitureTypes.Bed);
        s.Click(Entry(0).furnitureImageList[1]!.GameObject.Path);
        s.Host.RunSeconds(0.7);
        // The button cannot be pressed here, so the reward is delivered by calling SetNowTrade
        // directly; true means the advertisement pays and the coins stay untouched.
        Assert.False(s.Find(Trade + "/AdBtn").GetComponent<Button>()!.Interactable);

        RoomFurnitureManager.Instance.SetNowTrade(true);
        Assert.Equal(CoinManager.DefaultCoin, CoinManager.coin);
        Assert.Equal(FurnitureTypeState.Using, Stored(0, FurnitureTypes.Bed, 1)[1].type);

        // the popup closed before a second advertisement paid: nothing is bought
        var popup = RoomFurnitureManager.Instance;
        s.Hud.ShowRoomFurniturePanel(false);
        s.Host.RunSeconds(0.8);
        Assert.Empty(popup.furnitureScriptsList);
        // Points the closed popup at skin 0, which is owned by now. If the late reward still took
        // effect, skin 0 would come into use and skin 1 would drop to owned, which the check below
        // would catch.
        popup.childNum = 0;
        popup.SetNowTrade(true);
        Assert.Equal(FurnitureTypeState.Using, Stored(0, FurnitureTypes.Bed, 1)[1].type);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_stale_buy_sells_no_skin_twice_and_coins_gone_meanwhile_buy_nothing()
    {
        using var s = Room0();
        OpenSkins(s, FurnitureTypes.Bed);
        var entry = Entry(0);
        s.Click(entry.furnitureImageList[1]!.GameObject.Path);
        s.Host.RunSeconds(0.7);
        Assert.True(s.Find(Trade + "/BuyBtn").GetComponent<Button>()!.Interactable);
        // SetCoin adds its argument to the balance, so taking away the whole balance and adding
        // 100 leaves 100, too little for a skin at 300.
        CoinManager.SetCoin(-CoinManager.coin + 100);

        // No frame runs between the loss of the coins and this tap, so the button is still enabled
        // and the check made while paying has to refuse.
        s.Click(Trade + "/BuyBtn");
        Assert.Equal(100, CoinManager.coin);
        Assert.True(s.NoCoinTip.ActiveSelf);
        Assert.Equal(FurnitureTypeState.Lock, Stored(0, FurnitureTypes.Bed, 1)[1].type);
        Assert.False(s.Find(Trade + "/BuyBtn").GetComponent<Button>()!.Interactable);

        // paid for by an advertisement, then the dialog's button pressed as well: charged once, for nothing
        CoinManager.SetCoin(900);
        RoomFurnitureManager.Instance.SetNowTrade(true);
        // Repeats the purchase for coins on the skin the advertisement just paid for. The balance
        // is 100 + 900 = 1000, enough for the price, so a second sale would show as 700.
        entry.childNum = 1;
        entry.BuyIt(false);
        Assert.Equal(1000, CoinManager.coin);
        Assert.Equal(FurnitureTypeState.Using, Stored(0, FurnitureTypes.Bed, 1)[1].type);
    }
}
