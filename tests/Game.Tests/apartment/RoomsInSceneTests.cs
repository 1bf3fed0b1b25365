/*
 * Checks the apartment's rooms in a started game, and the GameManager hub on its own in a bare
 * host. The room tests write saves first, start the scene, and compare the looks, pictures and
 * progress records that come out of them; later changes go through the room lists or the room
 * controller. The hub tests add recording tenants, queues or effect templates by hand and call the
 * hub directly. Broadcasts run through the tenants in joining order, while an event or check-out
 * stops at the first tenant that starts it. Saves and the language setting are shared state, so
 * they are set before the code that reads them.
 */
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The rooms of the real apartment scene: their looks, the progress records, the furniture pictures, taps and the letter.</summary>
public class RoomsInSceneTests
{
    [Fact]
    public void A_new_game_shows_three_empty_rooms_one_plot_to_build_and_locked_plates()
    {
        using var apt = MainFlow.NewGame();

        // ShownLooks gives the numbers of the looks that are active: 0 is the locked plate, 1 the
        // plot to build, 2 the building site, 3 the empty room and 4 the let room.
        for (int n = 0; n < 3; n++)
        {
            Assert.Equal(new[] { 3 }, apt.ShownLooks(n));
            Assert.True(apt.Room(n).allFurnitureContent!.GameObject.ActiveSelf);
            Assert.Equal(RoomStates.Nobody, apt.Lists.GetRoomState(n));
        }
        Assert.Equal(new[] { 1 }, apt.ShownLooks(3));
        Assert.False(apt.Room(3).allFurnitureContent!.GameObject.ActiveSelf);
        Assert.Equal(RoomStates.Unbuild, apt.Lists.GetRoomState(3));
        // The plot's state must also be in the saved list, not just in memory, so that the next
        // run starts from it.
        Assert.Equal((int)RoomStates.Unbuild, SaveFiles.Load(Data.roomUnlockList, new List<int>())[3]);
        for (int n = 4; n < ConstManager.RoomCount; n++)
        {
            Assert.Equal(new[] { 0 }, apt.ShownLooks(n));
            Assert.False(apt.Room(n).isUnlock);
            Assert.Equal(RoomStates.Lock, apt.Lists.GetRoomState(n));
        }
        Assert.Equal(3, Prefs.GetInt(Data.UnlockRoomCount));
        Assert.Equal(6, Prefs.GetInt(Data.AreaCompleted + "1")); // bed and toilet of three rooms
        Assert.Empty(apt.Errors);
    }

    [Fact]
    public void The_next_room_stays_locked_until_the_one_before_is_built()
    {
        using var apt = MainFlow.NewGame();
        apt.Lists.roomUnlockList[3] = (int)RoomStates.Building;
        apt.Lists.SaveRoomUnlockList();
        // The start of the work is recorded before the refresh, so the site has a time to count
        // down from when it appears.
        RoomConstruction.MarkStarted(3);
        apt.Rooms.RefreshRoomState();

        Assert.Equal(new[] { 1, 2 }, apt.ShownLooks(3));     // the site over the plot
        Assert.True(apt.Room(3).SiteCountdown()!.IsCounting);
        Assert.Equal(new[] { 0 }, apt.ShownLooks(4));
        Assert.Equal(RoomStates.Lock, apt.Lists.GetRoomState(4));

        // Completing the room changes the data, and the refresh after it brings the scene in line.
        // Room 4 then turns from a locked plate into a plot, while room 5 stays locked because
        // room 4 is not built.
        apt.Lists.CompleteRoom(3);
        apt.Rooms.RefreshRoomState();

        Assert.Equal(new[] { 3 }, apt.ShownLooks(3));
        Assert.Equal(new[] { 1 }, apt.ShownLooks(4));
        Assert.Equal(RoomStates.Unbuild, apt.Lists.GetRoomState(4));
        Assert.Equal(new[] { 0 }, apt.ShownLooks(5));
        Assert.Equal(4, Prefs.GetInt(Data.UnlockRoomCount));
    }

    [Fact]
    public void A_let_room_shows_its_let_look_and_a_locked_rooms_furniture_stays_hidden()
    {
        using var apt = MainFlow.NewGame(() =>
        {
            // Five finished rooms are 0 to 4, so room 5 is the next plot and room 6, checked
            // below, is a locked one.
            Saves.UnfurnishedRooms(5);
            Saves.RoomState(1, RoomStates.Full);
        });

        Assert.Equal(new[] { 4 }, apt.ShownLooks(1));
        Assert.True(apt.Room(1).allFurnitureContent!.GameObject.ActiveSelf);
        Assert.False(apt.Room(6).allFurnitureContent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_room_whose_tenant_leaves_hides_its_sleep_shade()
    {
        using var apt = MainFlow.NewGame(() =>
        {
            Saves.UnfurnishedRooms(4);
            Saves.RoomState(2, RoomStates.Full);
        });
        var shade = apt.Rooms.sleepShadow[2];
        // The shade is switched on by hand, so that finding it off later can only come from the
        // change of state.
        shade.SetActive(true); // the tenant is asleep

        // One call has to do three things, checked in turn: hide the shade, show the empty look
        // and save the new state.
        apt.Rooms.ChangeRoomState(2, (int)RoomStates.Nobody);

        Assert.False(shade.ActiveSelf);
        Assert.Equal(new[] { 3 }, apt.ShownLooks(2));
        Assert.Equal((int)RoomStates.Nobody, SaveFiles.Load(Data.roomUnlockList, new List<int>())[2]);
    }

    // ---- progress records ----

    [Theory]
    [InlineData(10, 10)]
    [InlineData(31, 31)]
    [InlineData(32, 31)]   // all built: the last room's number
    [InlineData(3, 3)]
    public void The_scene_start_records_how_many_rooms_are_built(int finished, int expected)
    {
        using var apt = MainFlow.NewGame(() =>
        {
            Saves.UnfurnishedRooms(finished);
            Prefs.SetInt(Data.UnlockRoomCount, 20); // written by an earlier run: rewritten from the rooms
        });
        // The stored 20 lies between the expected values, so the start must be able to lower the
        // record as well as raise it. UpdateRoomCount, in contrast, only raises it.
        Assert.Equal(expected, Prefs.GetInt(Data.UnlockRoomCount));
    }

    [Fact]
    public void The_recorded_count_only_goes_up_and_never_past_32()
    {
        using var apt = MainFlow.NewGame();
        var rooms = apt.Rooms;
        Assert.Equal(3, rooms.unlockRoomCount);

        // The calls are ordered so that each refusal shows: 2 is lower, 3 is equal and 33 is past
        // the limit, so the record stays at 3. Then 32 is taken, and 31 is refused as lower.
        rooms.UpdateRoomCount(2);
        Assert.Equal(3, Prefs.GetInt(Data.UnlockRoomCount));
        rooms.UpdateRoomCount(3);
        Assert.Equal(3, Prefs.GetInt(Data.UnlockRoomCount));
        rooms.UpdateRoomCount(33);
        Assert.Equal(3, Prefs.GetInt(Data.UnlockRoomCount));
        rooms.UpdateRoomCount(32);
        Assert.Equal(32, Prefs.GetInt(Data.UnlockRoomCount));
        rooms.UpdateRoomCount(31);
        Assert.Equal(32, Prefs.GetInt(Data.UnlockRoomCount));
    }

    [Fact]
    public void Counts_4_and_5_raise_the_home_and_map_tips_until_their_keys_are_stored()
    {
        using var apt = MainFlow.NewGame();
        var tips = Singleton<MapGuideManager>.Existing!;
        var selectMapTip = tips.selectMapTip!;
        // Until the home exists the apartment places no home marker at all (its own tests use a fixture with one).
        Assert.Null(tips.menuHomeTip);
        // With neither marker in the scene, reaching count 4 must pass without an error and
        // without storing the home tip's key.
        Assert.Null(tips.enterHomeTip);
        // a new game with three rooms shows no tip
        Assert.False(selectMapTip.ActiveSelf);

        apt.Rooms.UpdateRoomCount(4);
        Assert.False(selectMapTip.ActiveSelf);
        Assert.False(Prefs.HasKey(Data.EnterHomeTip)); // the home hint waits for the home
        apt.Rooms.UpdateRoomCount(5);
        Assert.True(selectMapTip.ActiveSelf);

        // A later run with the hint dismissed passes 5 again without raising it.
        selectMapTip.SetActive(false);
        Prefs.SetInt(Data.SelectMapTip, 1);
        // Setting the live count back to 0 imitates a new run. Without it, 4 and 5 would not be
        // above the current count and would be ignored, whatever the stored key says.
        apt.Rooms.unlockRoomCount = 0;
        apt.Rooms.UpdateRoomCount(4);
        apt.Rooms.UpdateRoomCount(5);
        Assert.False(selectMapTip.ActiveSelf);
        Assert.Empty(apt.Errors);
    }

    /// <summary>
    /// Rooms are numbered from 0, so the 31st room is room 30. With 30 finished, rooms 0 to 29 are
    /// built and the loft stays at 0.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]    // room 30 not finished: the last room is still locked
    [InlineData(31, 1)]    // the 31st room finished: the loft can be bought
    [InlineData(32, 1)]
    public void The_loft_becomes_buyable_once_the_31st_room_is_finished(int finished, int loftState)
    {
        using var apt = MainFlow.NewGame(() => Saves.UnfurnishedRooms(finished));
        Assert.Equal(loftState, Prefs.GetInt("Loft" + Data.levelState));
    }

    [Fact]
    public void An_owned_loft_stays_owned()
    {
        // With 32 rooms finished the start would mark the loft as buyable, so this save shows that
        // ownership is not overwritten by that step.
        using var apt = MainFlow.NewGame(() =>
        {
            Saves.UnfurnishedRooms(32);
            Prefs.SetInt("Loft" + Data.levelState, (int)LevelStates.Own);
        });
        Assert.Equal((int)LevelStates.Own, Prefs.GetInt("Loft" + Data.levelState));
    }

    [Fact]
    public void The_total_level_is_the_sum_over_all_rooms_locked_ones_included()
    {
        using var apt = MainFlow.NewGame(() =>
        {
            Saves.UnfurnishedRooms(3);
            // The list needs an entry for each room, as the room number is the index. It is saved
            // after UnfurnishedRooms, so it replaces the decoration levels written there.
            var deco = Enumerable.Repeat(0, ConstManager.RoomCount).ToList();
            deco[20] = 2; // a locked room's levels still count
            SaveFiles.Save(Data.decorateLevelList, deco);
        });
        Assert.Equal(2, apt.Room(20).totalLevel);
        // Starter rooms of a finished save hold level 0 (the save says so): only room 20 counts.
        Assert.Equal(2, apt.Rooms.CalculaAllLevel());
        Assert.Equal(2, Prefs.GetInt(Data.AreaCompleted + "1"));
    }

    // ---- furniture pictures ----

    [Fact]
    public void Furniture_without_skin_lists_shows_the_first_skin_of_its_level()
    {
        using var apt = MainFlow.NewGame(() =>
        {
            Saves.UnfurnishedRooms(3);
            Saves.List(Data.bedLevelAllList, 2);
            Saves.List(Data.kitchenLevelAllList, 0);
        });
        var room = apt.Room(1);
        // The bed's 4 follows from level 2: three pictures for level 1 after the empty spot at 0,
        // then the first skin of level 2. The list has five entries because decoration keeps its
        // own.
        Assert.Equal(new[] { 4, 0, 0, 0, 0 }, room.allFurnitureSpriteListNum);
        Assert.Equal(ApartmentArt.Bed(2, 0), room.allFurniture[0]!.Sprite!.Path);
        Assert.Same(apt.Pictures(FurnitureTypes.Kitchen)[0], room.allFurniture[(int)FurnitureTypes.Kitchen]!.Sprite);
        // level 0 is the empty spot the scene's own lists begin with
        Assert.Same(apt.Pictures(FurnitureTypes.Toilet)[0], room.allFurniture[(int)FurnitureTypes.Toilet]!.Sprite);
    }

    [Fact]
    public void The_skin_in_use_picks_the_picture_of_its_level()
    {
        using var apt = MainFlow.NewGame(() =>
        {
            Saves.UnfurnishedRooms(3);
            Saves.List(Data.toiletLevelList, 3);
            var skins = new List<FurnitureSkinData>
            {
                new() { type = FurnitureTypeState.Owned, priceNum = 0 },
                new() { type = FurnitureTypeState.Lock, priceNum = 900 },
                new() { type = FurnitureTypeState.Using, priceNum = 1200 },
            };
            // The key names room, kind and level together, so this choice counts only for a level
            // 3 toilet in room 2.
            Prefs.SetString(GameManager.SkinKey(2, FurnitureTypes.Toilet, 3), JsonRecords.ToJson(new Serialization<FurnitureSkinData>(skins)));
        });
        // Two levels of three skins come first, then 1 for the empty spot, then position 2 of the
        // skin in use, which gives 9.
        Assert.Equal(3 * 2 + 1 + 2, apt.Room(2).allFurnitureSpriteListNum[(int)FurnitureTypes.Toilet]);
        Assert.Equal(ApartmentArt.Toilet(3, 2), apt.Room(2).allFurniture[2]!.Sprite!.Path);
        // Another room's toilet at the same level has no list: the first skin.
        Assert.Equal(7, apt.Room(1).allFurnitureSpriteListNum[(int)FurnitureTypes.Toilet]);
        Assert.Equal(ApartmentArt.Toilet(3, 0), apt.Room(1).allFurniture[2]!.Sprite!.Path);
    }

    [Fact]
    public void Decoration_level_3_shows_items_1_to_3_each_with_its_own_skin()
    {
        using var apt = MainFlow.NewGame(() =>
        {
            Saves.UnfurnishedRooms(3);
            Saves.List(Data.decorateLevelList, 3);
            var second = new List<FurnitureSkinData> { new() { type = FurnitureTypeState.Owned }, new() { type = FurnitureTypeState.Using } };
            // For decoration the last part of the key is the item and not the room's level: this
            // list dresses item 2 of room 0, even though the decoration level is 3.
            Prefs.SetString(GameManager.SkinKey(0, FurnitureTypes.Deco, 2), JsonRecords.ToJson(new Serialization<FurnitureSkinData>(second)));
        });
        var room = apt.Room(0);
        // Items 1 and 3 have no list and take their first skins, 1 and 7. Item 2 uses its second
        // skin: 3 for item 1, plus 1 for the empty spot, plus position 1, which gives 5.
        Assert.Equal(new[] { 1, 5, 7 }, room.allDecoSpriteListNum);
        var items = room.allDecorateSpriteRenderers;
        Assert.Equal(5, items.Count);
        Assert.Equal(new[] { true, true, true, false, false }, items.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal(ApartmentArt.Furniture(FurnitureTypes.Deco, 2, 1), items[1].Sprite!.Path);
        Assert.Equal(ApartmentArt.Furniture(FurnitureTypes.Deco, 3, 0), items[2].Sprite!.Path);
        Assert.Equal(3, room.totalLevel); // the finished save stored every other level as 0
    }

    /// <summary>
    /// The rule is 0 at level 0, otherwise 3 * (level - 1) + 1 + the position of the first skin in
    /// use. State 0 means in use. Position 0 is taken when there is no list, when none is in use,
    /// or when the one in use lies past the third. Level 5 with none in use gives 12 + 1 + 0 = 13.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(1, new int[0], 1)]
    [InlineData(3, new[] { 1, 1, 0 }, 9)]     // position 2 in use
    [InlineData(2, new[] { 0, 0, 1 }, 4)]     // the first one in use wins
    [InlineData(2, new[] { 1, 1, 1, 0 }, 4)]  // a fourth skin does not exist: the first skin
    [InlineData(5, new[] { 1, 2, 1 }, 13)]    // none in use
    public void The_sprite_index_rule(int level, int[] skinStates, int expected)
    {
        var skins = skinStates.Select(s => new FurnitureSkinData { type = (FurnitureTypeState)s }).ToList();
        Assert.Equal(expected, RoomState.SpriteIndex(level, skins));
    }

    // ---- taps on rooms ----

    /// <summary>Rooms 0 to 3 built and room 4 in <paramref name="roomState"/>; the room name label the room panel will have.</summary>
    private static (MainFlow Apt, RoomClick Tap, BuildDetail Page) WithTapOnRoom4(RoomStates roomState)
    {
        var apt = MainFlow.NewGame(() =>
        {
            Saves.UnfurnishedRooms(4);
            Saves.RoomState(4, roomState);
            // Recorded for all the states alike; only the building site needs it, for its
            // countdown.
            RoomConstruction.MarkStarted(4);
        });
        // The label is made by hand because a tap on a built room writes the room's name into it.
        apt.Hub.roomText = GameObject.CreateUI("RoomText", null).AddComponent<Text>();
        var tap = apt.Room(4).Transform.Find("Click")!.GameObject.GetComponent<RoomClick>()!;
        // The click's own field reads Nobody before the tap, whichever state was saved, so it does
        // not tell the cases apart; the saved room state does.
        Assert.Equal(RoomStates.Nobody, tap.roomStates);
        // No room has the number -1, so a tap that opens nothing can be told from one that chose
        // room 0.
        apt.Lists.roomNum = -1;
        return (apt, tap, apt.Detail);
    }

    [Theory]
    [InlineData(RoomStates.Nobody, true)]
    [InlineData(RoomStates.Full, true)]
    [InlineData(RoomStates.Building, false)]
    [InlineData(RoomStates.Unbuild, false)]
    public void A_tap_opens_the_room_panel_only_on_a_built_room(RoomStates roomState, bool opens)
    {
        var (apt, tap, page) = WithTapOnRoom4(roomState);
        // A tuple's parts cannot be declared with using, so the game gets a second name here just
        // to be disposed at the end.
        using var _ = apt;
        Assert.Equal(4, tap.roomNumber);
        tap.RoomRaycastShow();

        Assert.Equal(opens ? 4 : -1, apt.Lists.roomNum);
        Assert.Equal(opens ? apt.Names[4] : "", apt.Hub.roomText!.Content);
        // A building site answers with its countdown page instead.
        Assert.Equal(roomState == RoomStates.Building ? 4 : 0, page.roomNum);
    }

    [Fact]
    public void A_tap_that_moved_or_came_during_the_guide_opens_nothing()
    {
        var (apt, tap, _) = WithTapOnRoom4(RoomStates.Nobody);
        using var _ = apt;
        var camera = apt.Camera;
        // The camera's offset tells a drag from a tap: a full unit to the side is too far, while
        // half a unit each way still counts as a tap.
        camera.offset = new Vector3(1, 0, 0);
        tap.RoomRaycastShow();
        Assert.Equal(-1, apt.Lists.roomNum);

        camera.offset = new Vector3(0.5f, -0.5f, 0); // within the still-tap slop
        apt.Hub.isGuide = true;
        tap.RoomRaycastShow();
        Assert.Equal(-1, apt.Lists.roomNum);

        // With the same small offset as before the tap now opens the room, so it was the guide
        // flag, not the movement, that stopped the previous one.
        apt.Hub.isGuide = false;
        tap.RoomRaycastShow();
        Assert.Equal(4, apt.Lists.roomNum);
    }

    // ---- the check-out letter ----

    [Fact]
    public void The_letter_shows_tappable_and_opening_it_makes_it_untappable()
    {
        using var apt = MainFlow.NewGame();
        var room = apt.Room(1);
        room.IsShowLetter(true);
        Assert.True(room.letter!.GameObject.ActiveSelf);
        Assert.True(room.letter.Interactable);

        // Opening the letter only stops further taps. It stays visible until IsShowLetter(false)
        // hides it.
        room.letter.Click();

        Assert.False(room.letter.Interactable);
        room.IsShowLetter(false);
        Assert.False(room.letter.GameObject.ActiveSelf);
    }
}

/// <summary>A tenant that records what the clock's timetable told it.</summary>
internal sealed class RecordingTenant(string name, List<string> calls, Action<RecordingTenant>? onEvent = null) : SleepObserver
{
    /// <summary>
    /// The name starts every recorded entry, so one shared list shows both who was called and in
    /// what order.
    /// </summary>
    public readonly string Name = name;
    public void SleepNotify(HumanJob job) => calls.Add($"{Name}:sleep:{job}");
    public void WakeUp(HumanJob job) => calls.Add($"{Name}:wake:{job}");
    public void GoShopping(HumanJob job) => calls.Add($"{Name}:shop:{job}");
    public void GoToWork(HumanJob job, bool IsInit) => calls.Add($"{Name}:work:{job}:{IsInit}");
    public void GetOffWork(HumanJob job) => calls.Add($"{Name}:off:{job}");
    public void GoCatSquare(HumanJob job) => calls.Add($"{Name}:cats:{job}");
    public void GetExpressDelivery(HumanJob job) => calls.Add($"{Name}:express:{job}");
    public void GoLaundry(HumanJob job) => calls.Add($"{Name}:laundry:{job}");
    /// <summary>
    /// The entry is written before the callback runs, so the call is on record even if the callback
    /// throws or takes the tenant off the hub's list.
    /// </summary>
    public void SetRandomEvent() { calls.Add($"{Name}:event"); onEvent?.Invoke(this); }
    public void SetCheckOut() { calls.Add($"{Name}:checkout"); onEvent?.Invoke(this); }
}

public class SceneHubTests
{
    private static GameManager NewHub()
    {
        // The host comes first, because the hub is created as an object inside it; a new one for
        // each hub keeps the tests apart.
        TestDevice.NewHost();
        return new GameObject("GameManager").AddComponent<GameManager>();
    }

    [Fact]
    public void The_hub_loads_the_data_asset_and_finds_the_room_data()
    {
        var hub = NewHub();
        var lists = RoomData.Load();
        Assert.False(hub.isGuide);
        Assert.Equal(32, hub.dataManager.roomPrice.Length);
        Assert.Same(lists, hub.variable);
    }

    [Fact]
    public void Broadcasts_reach_every_tenant_in_the_order_they_joined_even_when_one_leaves_during_its_call()
    {
        var hub = NewHub();
        var calls = new List<string>();
        var a = new RecordingTenant("a", calls);
        var b = new RecordingTenant("b", calls);
        var c = new RecordingTenant("c", calls);
        hub.AddObserver(a);
        hub.AddObserver(b);
        hub.AddObserver(c);

        hub.SleepObserver(HumanJob.Model);
        hub.GoToWorkObserver(HumanJob.Worker, true);
        Assert.Equal(new[] { "a:sleep:Model", "b:sleep:Model", "c:sleep:Model", "a:work:Worker:True", "b:work:Worker:True", "c:work:Worker:True" }, calls);

        // From here on, the list must hold entries for a and c only, still in joining order, for
        // each of the five broadcasts.
        calls.Clear();
        hub.RemoveObserver(b);
        hub.WakeUpObserver(HumanJob.Student);
        hub.GetOffWorkObserver(HumanJob.Gourmet);
        hub.GoCatSquare(HumanJob.Gourmet);
        hub.GetExpressDelivery(HumanJob.Gourmet);
        hub.GoLaundry(HumanJob.Gourmet);
        Assert.Equal(new[]
        {
            "a:wake:Student", "c:wake:Student", "a:off:Gourmet", "c:off:Gourmet", "a:cats:Gourmet", "c:cats:Gourmet",
            "a:express:Gourmet", "c:express:Gourmet", "a:laundry:Gourmet", "c:laundry:Gourmet",
        }, calls);
    }

    [Fact]
    public void A_random_event_goes_to_the_first_tenant_that_takes_it()
    {
        var hub = NewHub();
        var calls = new List<string>();
        // "b" takes the event: it leaves the list during its own call, as a tenant in its event pose does.
        hub.AddObserver(new RecordingTenant("a", calls));
        hub.AddObserver(new RecordingTenant("b", calls, t =>
        {
            hub.RemoveObserver(t);
            hub.TriggerCommonEvent(null!, true);
        }));
        hub.AddObserver(new RecordingTenant("c", calls));

        // The hub asks a, which does nothing, then b, which starts the event, and so never reaches
        // c. Since b removes itself while the hub is going through the list, the loop must bear
        // that change.
        hub.SetRandomEventStartObserver();

        Assert.Equal(new[] { "a:event", "b:event" }, calls);
        Assert.True(hub.isEvent);
        Assert.True(hub.isCommonEvent);
        // Only b has left: a and c are still there for later broadcasts.
        Assert.Equal(2, hub.sleepObserver.Count);

        calls.Clear();
        hub.SetRandomEventStartObserver();
        hub.SetRandomCheckOut();
        Assert.Empty(calls); // one event at a time
    }

    [Fact]
    public void A_check_out_goes_to_the_first_tenant_that_starts_it()
    {
        var hub = NewHub();
        var calls = new List<string>();
        // The tenant starts the check-out through the same trigger as a random event, but passes
        // false, which is what leaves isCommonEvent unset. It stays on the list, so leaving is not
        // what ends the round.
        hub.AddObserver(new RecordingTenant("a", calls, _ => hub.TriggerCommonEvent(null!, false)));
        hub.AddObserver(new RecordingTenant("b", calls));

        hub.SetRandomCheckOut();

        Assert.Equal(new[] { "a:checkout" }, calls);
        Assert.False(hub.isCommonEvent);
    }

    [Fact]
    public void A_failing_tenant_does_not_keep_the_timetable_from_the_others()
    {
        var hub = NewHub();
        var calls = new List<string>();
        // The tenant throws after its call is recorded and starts no event, so the hub must catch
        // the error and go on to ask b.
        hub.AddObserver(new RecordingTenant("a", calls, _ => throw new InvalidOperationException("broken tenant")));
        hub.AddObserver(new RecordingTenant("b", calls));
        hub.SetRandomEventStartObserver();
        Assert.Equal(new[] { "a:event", "b:event" }, calls);
    }

    [Fact]
    public void An_event_shows_the_huds_event_button_and_the_tenants_event_mark()
    {
        var hub = NewHub();
        var hud = new GameObject("Hud").AddComponent<CanvasControll>();
        // The hub reaches the HUD through this static reference, so it is set before the event is
        // triggered.
        CanvasControll.instance = hud;
        hud.eventBtn = new GameObject("EventBtn").Transform;
        hud.eventBtn.GameObject.SetActive(false);
        var tenant = new GameObject("Slot").AddComponent<HumanMove>();
        tenant.human = new GameObject("Figure");
        // The mark belongs to the tenant's figure, not to the slot that holds the figure: it sits
        // on a canvas below it, next to the bubble. It starts hidden, so its being active shows
        // the trigger's work.
        var canvas = new GameObject("Canvas", tenant.human.Transform);
        new GameObject("Bubble", canvas.Transform);
        var mark = new GameObject("EventMark", canvas.Transform);
        mark.SetActive(false);

        hub.TriggerCommonEvent(tenant, true);

        Assert.True(hub.isEvent);
        Assert.Same(tenant, hub.eventHuman);
        Assert.True(hud.eventBtn.GameObject.ActiveSelf);
        Assert.True(mark.ActiveSelf);
    }

    [Fact]
    public void Hiring_waiters_adds_slots_and_calls_in_the_first_in_the_queue()
    {
        var hub = NewHub();
        // One slot exists and three are asked for, so two are added. Even so, only the first in
        // the queue is called in, and the second keeps waiting.
        hub.nowTradeList.Add(null);
        var first = new GameObject("First");
        first.AddComponent<HumanManager>();
        var second = new GameObject("Second");
        hub.lineList.Add(first);
        hub.lineList.Add(second);

        hub.NowWaiterTradeRefresh(PublicBuildType.Dining, 3);

        Assert.Equal(3, hub.nowTradeList.Count);
        Assert.Equal(new[] { second }, hub.lineList);
    }

    [Fact]
    public void Waiter_refresh_edges()
    {
        // Three edges follow: 0 waiters empties the slot list, 2 waiters leave a list of four as
        // it is, and for the laundry neither the single slot nor the queue changes when 2 are
        // asked for.
        var hub = NewHub();
        for (int i = 0; i < 4; i++) hub.milkTeaNowTradeList.Add(null);
        hub.NowWaiterTradeRefresh(PublicBuildType.MilkTea, 0);
        Assert.Empty(hub.milkTeaNowTradeList);

        for (int i = 0; i < 4; i++) hub.expressNowTradeList.Add(null);
        hub.NowWaiterTradeRefresh(PublicBuildType.Express, 2); // a longer slot list is kept
        Assert.Equal(4, hub.expressNowTradeList.Count);

        hub.laundryNowTradeList.Add(null);
        hub.laundryLineList.Add(new GameObject("Waiting"));
        hub.NowWaiterTradeRefresh(PublicBuildType.Laundry, 2);
        Assert.Single(hub.laundryNowTradeList);
        Assert.Single(hub.laundryLineList);
    }

    /// <summary>
    /// Kinds 0 to 4 each have a pool. Any number outside them, here 5 and -1, falls back to the
    /// pool of kind 0 and does not fail.
    /// </summary>
    [Theory]
    [InlineData(0, "unlockEffect")]
    [InlineData(1, "roomUnlockEffect")]
    [InlineData(2, "publicBuildFinishedEffect")]
    [InlineData(3, "UnlockLevelEffect")]
    [InlineData(4, "CoinEffect")]
    [InlineData(5, "unlockEffect")]
    [InlineData(-1, "unlockEffect")]
    public void Effects_come_from_their_pools(int kind, string pool)
    {
        var hub = NewHub();
        hub.unlockShowEff = new GameObject("UnlockTemplate").Transform;
        hub.roomBuildDoneEff = new GameObject("RoomDoneTemplate").Transform;
        hub.publicBuildDoneEff = new GameObject("ShopDoneTemplate").Transform;
        hub.unlockLevelEff = new GameObject("LevelTemplate").Transform;
        hub.coinEff = new GameObject("CoinTemplate").Transform;
        hub.uiEffectPos = new GameObject("UiEffects").Transform;

        var effect = hub.EffectPoolInstantiate(kind);

        Assert.NotNull(effect);
        Assert.Equal(pool, effect.GameObject.Name);
        // The expected parent is asked from the hub itself, as it depends on the kind, and the
        // spawned effect must hang under that one.
        var (_, _, parent) = hub.EffectSource(kind);
        Assert.Same(parent, effect.Parent);
    }

    [Fact]
    public void An_effect_the_scene_lacks_spawns_nothing()
    {
        // No template has been assigned to this hub, so kind 4 is known but has nothing to copy;
        // the answer is null and not an error.
        var hub = NewHub();
        Assert.Null(hub.EffectPoolInstantiate(4));
    }

    /// <summary>
    /// A language that is not in the table, such as Klingon, gets 0, the same index as English.
    /// </summary>
    [Theory]
    [InlineData("ChineseTraditional", 6)]
    [InlineData("Chinese", 1)]
    [InlineData("Vietnam", 12)]
    [InlineData("English", 0)]
    [InlineData("Arabic", 2)]
    [InlineData("Id", 3)]
    [InlineData("Italian", 13)]
    [InlineData("Klingon", 0)]
    public void The_language_index_of_the_text_tables(string language, int index)
    {
        Assert.Equal(index, GameManager.LanguageJudge(language));
    }

    [Fact]
    public void The_current_interface_language_picks_the_index()
    {
        var hub = NewHub();
        // The form without an argument reads this static setting, so it is set before the call.
        Localization.CurrentLanguage = "Korean";
        Assert.Equal(7, hub.LanguageJudge());
    }

    [Fact]
    public void A_head_is_collected_once_and_only_when_it_exists()
    {
        var hub = NewHub();
        // The list holds a single head at index 0, so 3 and -1 are out of range and must store
        // nothing. The key is the last part of the sprite's path, without its folders.
        hub.allTenantHead.Add(new Sprite("Tenants/Heads/Model2", 10, 10));

        hub.SaveAtlasByIndex(3);
        hub.SaveAtlasByIndex(-1);
        Assert.False(Prefs.HasKey("Model2"));

        hub.SaveAtlasByIndex(0);
        Assert.Equal(1, Prefs.GetInt("Model2"));
        // A value other than 1 is put in by hand, so a second save that wrote again would show:
        // the 7 has to survive.
        Prefs.SetInt("Model2", 7);
        hub.SaveAtlasByIndex(0);
        Assert.Equal(7, Prefs.GetInt("Model2"));
    }

    [Fact]
    public void Heads_by_tenant_kind_and_look()
    {
        var hub = NewHub();
        // Only this worker's head is registered, so the lookup by kind and look finds it, while
        // look 9 of the model has no head and gives null.
        Sprites.Register(new Sprite(hub.dataManager.workerHead[3], 10, 10));
        Assert.Equal(hub.dataManager.workerHead[3], hub.GetHead(TenantType.Worker, 3)?.Path);
        Assert.Null(hub.GetHead(TenantType.Model, 9));
        // The event's head takes its kind from jobEvent and its look from humanSexNum, so both are
        // set before it is asked for.
        hub.jobEvent = TenantType.Student;
        hub.humanSexNum = 1;
        Assert.Equal(hub.GetHead(TenantType.Student, 1)?.Path, hub.GetEventHead()?.Path);
    }

    [Fact]
    public void Skin_lists_round_trip_in_their_stored_form()
    {
        var hub = NewHub();
        // A key that was never stored gives an empty list and not null, so callers can go through
        // the result without a check.
        Assert.Empty(hub.LoadSkinData("ApartmentSKin3Bed2"));

        string key = GameManager.SkinKey(3, FurnitureTypes.Bed, 2);
        Assert.Equal("ApartmentSKin3Bed2", key);
        hub.SaveSkinData(key, [new() { type = FurnitureTypeState.Using, priceNum = 0 }, new() { type = FurnitureTypeState.Lock, priceNum = 1500 }]);

        // This text is the save format: the list sits under target and the states are stored as
        // numbers, 0 for Using and 2 for Lock. Renaming a field or reordering the states would
        // make existing saves unreadable or change their meaning.
        Assert.Equal("{\"target\":[{\"type\":0,\"priceNum\":0},{\"type\":2,\"priceNum\":1500}]}", Prefs.GetString(key));
        var loaded = hub.LoadSkinData(key);
        Assert.Equal(new[] { FurnitureTypeState.Using, FurnitureTypeState.Lock }, loaded.Select(s => s.type));
        Assert.Equal(1500, loaded[1].priceNum);

        // Text that cannot be parsed is treated like a missing list, so a damaged save falls back
        // to the first skin instead of stopping the game.
        Prefs.SetString(key, "{broken");
        Assert.Empty(hub.LoadSkinData(key));
    }
}
