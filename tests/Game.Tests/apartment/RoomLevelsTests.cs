/*
 * Checks how the apartment's rooms are loaded, repaired, upgraded and stored, and how rent,
 * completion and percent texts follow from them. A typical test creates a host with empty stores,
 * writes a particular save into them, lets RoomData.Load read it, and then compares both the lists
 * in memory and what was written back. The host must come first, because loading and saving go to
 * the current device. Passing an earlier host's device to a new one keeps its stores, which is how
 * a restart is played. The later tests need no scene: they check the number texts, the tenant
 * records and the stored dates through static methods.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The apartment's room data as the scene start loads it, from whatever the current device's stores hold.</summary>
internal static class RoomData
{
    /// <summary>
    /// Adding the component is enough to load everything: callers read the lists straight away,
    /// without running a frame. Whatever a test wants loaded must therefore be in the stores before
    /// this call.
    /// </summary>
    public static ConstManager Load() => new GameObject("Variables").AddComponent<ConstManager>();
}

public class RoomLevelsTests
{
    /// <summary>
    /// The table level of 0 matters as much as the two levels of 1: it shows that a starter room
    /// gets only a bed and a toilet.
    /// </summary>
    private static void AssertStarterRooms(ConstManager lists)
    {
        for (int room = 0; room < ConstManager.StarterRooms; room++)
        {
            Assert.Equal(RoomStates.Nobody, lists.GetRoomState(room));
            Assert.Equal(1, lists.bedLevelAllList[room]);
            Assert.Equal(1, lists.toiletLevelList[room]);
            Assert.Equal(0, lists.tableLevelAllList[room]);
        }
    }

    // ---- a new game ----

    [Fact]
    public void A_new_game_has_rooms_0_to_2_built_and_empty_and_every_other_room_locked()
    {
        TestDevice.NewHost();
        var lists = RoomData.Load();

        AssertStarterRooms(lists);
        for (int room = ConstManager.StarterRooms; room < ConstManager.RoomCount; room++)
        {
            Assert.Equal(RoomStates.Lock, lists.GetRoomState(room));
            for (int kind = 0; kind < ConstManager.FurnitureKinds; kind++)
                Assert.Equal(0, lists.GetFurnitureLevelByRoom(room, (FurnitureTypes)kind));
        }
        // Both flags are set on a first start, so the next one treats the save neither as new nor
        // as one of sixteen rooms.
        Assert.Equal(1, Prefs.GetInt(Data.NewIn));
        Assert.Equal(1, Prefs.GetInt(Data.Version1_1));
        // Every list is read back from the store at full length, because a list that was only
        // right in memory would be short at the next start.
        foreach (var key in Saves.RoomKeys)
            Assert.Equal(ConstManager.RoomCount, SaveFiles.Load(key, new List<int>()).Count);
        Assert.Equal(0f, lists.currentRent); // built but empty rooms earn nothing
        Assert.Equal(6, lists.furnitureLevelList.Count);
    }

    [Fact]
    public void The_stored_lists_survive_a_reload()
    {
        var first = TestDevice.NewHost();
        var lists = RoomData.Load();
        lists.roomUnlockList[3] = (int)RoomStates.Building;
        lists.SaveRoomUnlockList();
        lists.roomUnlockList[1] = (int)RoomStates.Full;
        lists.SaveRoomUnlockList();
        // SetFurnitureLevel works on the room chosen by roomNum: it copies the one named kind from
        // furnitureLevelList into that kind's list and stores it. The room therefore has to be
        // chosen first, and the other kinds stay as they were.
        lists.roomNum = 1;
        lists.furnitureLevelList[(int)FurnitureTypes.Kitchen] = 4;
        lists.SetFurnitureLevel((int)FurnitureTypes.Kitchen);
        // The next start of the game on the same device.
        TestDevice.NewHost(first.Device);
        var reloaded = RoomData.Load();

        Assert.Equal(RoomStates.Building, reloaded.GetRoomState(3));
        Assert.Equal(RoomStates.Full, reloaded.GetRoomState(1));
        Assert.Equal(4, reloaded.GetFurnitureLevelByRoom(1, FurnitureTypes.Kitchen));
        AssertStarterRoomLevels(reloaded);
        // Room 3 is still being built and rooms 0 and 2 are empty, so only room 1 counts.
        Assert.Equal(12 + 22f, reloaded.currentRent); // room 1 let: bed 1, toilet 1, kitchen 4
    }

    private static void AssertStarterRoomLevels(ConstManager lists)
    {
        for (int room = 0; room < ConstManager.StarterRooms; room++)
        {
            Assert.Equal(1, lists.bedLevelAllList[room]);
            Assert.Equal(1, lists.toiletLevelList[room]);
        }
    }

    // ---- stored data read defensively ----

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(16)]
    [InlineData(31)]
    public void Short_stored_lists_are_padded_with_new_game_rooms_and_stored_again(int storedRooms)
    {
        TestDevice.NewHost();
        Saves.FinishedSave(storedRooms);
        // Marking the stored rooms as let sets them apart from padding, which never gives that
        // state. With 0 rooms there is nothing to mark.
        if (storedRooms > 0)
        {
            // What the save held is kept as it was.
            SaveFiles.Save(Data.roomUnlockList, Enumerable.Repeat((int)RoomStates.Full, storedRooms).ToList());
        }

        using var warnings = LoggedLines.Warnings();
        var lists = RoomData.Load();

        foreach (var key in Saves.RoomKeys)
            Assert.Equal(ConstManager.RoomCount, SaveFiles.Load(key, new List<int>()).Count);
        Assert.Equal(ConstManager.RoomCount, lists.roomUnlockList.Count);
        for (int room = 0; room < storedRooms; room++) Assert.Equal(RoomStates.Full, lists.GetRoomState(room));
        for (int room = storedRooms; room < ConstManager.RoomCount; room++)
            Assert.Equal(room < ConstManager.StarterRooms ? RoomStates.Nobody : RoomStates.Lock, lists.GetRoomState(room));
        Assert.Contains(warnings.Lines, w => w.Contains("padding", StringComparison.Ordinal));
    }

    [Fact]
    public void A_longer_stored_list_keeps_its_extra_entries()
    {
        // Saves made by the old first start hold 56 entries per list; only rooms 0-31 are used.
        TestDevice.NewHost();
        Saves.FinishedSave(56);
        var lists = RoomData.Load();
        Assert.Equal(56, lists.roomUnlockList.Count);
        Assert.Equal(56, SaveFiles.Load(Data.roomUnlockList, new List<int>()).Count);
    }

    /// <summary>
    /// The ceilings are 5 for bed, table, kitchen and decoration and 3 for toilet and bath;
    /// negative levels become 0. These maxima add up to the 26 on which room completion is based.
    /// </summary>
    [Theory]
    [InlineData(FurnitureTypes.Bed, 9, 5)]
    [InlineData(FurnitureTypes.Bed, 6, 5)]       // the rent table goes on, the bed does not
    [InlineData(FurnitureTypes.Table, -3, 0)]
    [InlineData(FurnitureTypes.Toilet, 4, 3)]
    [InlineData(FurnitureTypes.Bath, 100, 3)]
    [InlineData(FurnitureTypes.Kitchen, 5, 5)]   // in range: untouched
    [InlineData(FurnitureTypes.Deco, 6, 5)]
    public void Stored_levels_are_clamped_to_their_tables(FurnitureTypes kind, int stored, int expected)
    {
        TestDevice.NewHost();
        Saves.FinishedSave();
        var list = Enumerable.Repeat(0, ConstManager.RoomCount).ToList();
        // Only room 7 gets the odd value, and it is no starter room, so no new-game level can hide
        // the result.
        list[7] = stored;
        SaveFiles.Save(Saves.LevelKeys[(int)kind], list);

        var lists = RoomData.Load();

        Assert.Equal(expected, lists.GetFurnitureLevelByRoom(7, kind));
        // The corrected level must be in the store too, not just in memory.
        Assert.Equal(expected, SaveFiles.Load(Saves.LevelKeys[(int)kind], new List<int>())[7]);
    }

    /// <summary>
    /// Valid states run from 0 to 4. Anything else falls back to what a new game gives that room,
    /// so the same kind of damage reads as empty for room 1 but as locked for room 9.
    /// </summary>
    [Theory]
    [InlineData(1, 7, RoomStates.Nobody)] // a starter room with a state no table has reads as a new game's
    [InlineData(9, 5, RoomStates.Lock)]
    [InlineData(9, -1, RoomStates.Lock)]
    [InlineData(9, 4, RoomStates.Full)]   // in range: untouched
    public void Room_states_outside_the_table_read_as_a_new_games(int room, int stored, RoomStates expected)
    {
        TestDevice.NewHost();
        Saves.FinishedSave();
        var states = Enumerable.Repeat((int)RoomStates.Nobody, ConstManager.RoomCount).ToList();
        states[room] = stored;
        SaveFiles.Save(Data.roomUnlockList, states);

        var lists = RoomData.Load();

        Assert.Equal(expected, lists.GetRoomState(room));
    }

    [Fact]
    public void An_unreadable_stored_list_reads_as_the_new_games()
    {
        TestDevice.NewHost();
        Saves.FinishedSave();
        // Text stands where a list of numbers is expected. The loader must replace it with a full
        // new-game list: level 1 in starter room 0, level 0 in room 5.
        SaveFiles.Save(Data.bedLevelAllList, "not a list");

        var lists = RoomData.Load();

        Assert.Equal(ConstManager.RoomCount, lists.bedLevelAllList.Count);
        Assert.Equal(1, lists.bedLevelAllList[0]);
        Assert.Equal(0, lists.bedLevelAllList[5]);
    }

    // ---- the first start and the sixteen-room upgrade ----

    [Fact]
    public void An_interrupted_first_start_with_partial_lists_still_gives_rooms_0_to_2()
    {
        // The first start stopped after some lists were stored and before "NewIn" was.
        TestDevice.NewHost();
        // The partial lists say that all five stored rooms are locked. Since the first-start flag
        // is missing, the starter rooms must be set up all the same, or the player would begin
        // without a usable room.
        Saves.List(Data.roomUnlockList, (int)RoomStates.Lock, 5);
        Saves.List(Data.bedLevelAllList, 0, 5);

        var lists = RoomData.Load();

        AssertStarterRooms(lists);
        Assert.Equal(RoomStates.Lock, lists.GetRoomState(3));
        Assert.Equal(1, Prefs.GetInt(Data.NewIn));
        Assert.Equal(ConstManager.RoomCount, SaveFiles.Load(Data.roomUnlockList, new List<int>()).Count);
    }

    [Fact]
    public void The_flag_without_any_lists_or_old_save_still_gives_rooms_0_to_2()
    {
        // "NewIn" stored but none of the lists (the order an older build wrote them in).
        TestDevice.NewHost();
        // With the flag set the first-start step doesn't apply, so the starter rooms have to come
        // from filling in the missing lists.
        Prefs.SetInt(Data.NewIn, 1);

        var lists = RoomData.Load();

        AssertStarterRooms(lists);
        Assert.Equal(RoomStates.Lock, lists.GetRoomState(3));
    }

    [Fact]
    public void When_new_lists_exist_the_upgrade_only_pads_them()
    {
        // The upgrade was cut short after the lists were stored: its old arrays must not be
        // put in front of the rooms again.
        TestDevice.NewHost();
        Prefs.SetInt(Data.NewIn, 1);
        // The new lists hold 24 rooms and the old array says all sixteen are locked. If the old
        // array were used, room 0 would read as locked and the building site would no longer be at
        // room 20; both are checked below, along with the padding from room 24 on.
        var states = Enumerable.Repeat((int)RoomStates.Nobody, 24).ToList();
        states[20] = (int)RoomStates.Building;
        SaveFiles.Save(Data.roomUnlockList, states);
        foreach (var key in Saves.LevelKeys) Saves.List(key, 2, 24);
        SaveFiles.Save(Data.roomUnlock, Enumerable.Repeat((int)RoomStates.Lock, ConstManager.OldRoomCount).ToArray());

        var lists = RoomData.Load();

        Assert.Equal(ConstManager.RoomCount, lists.roomUnlockList.Count);
        Assert.Equal(RoomStates.Nobody, lists.GetRoomState(0));
        Assert.Equal(RoomStates.Building, lists.GetRoomState(20));
        Assert.Equal(RoomStates.Lock, lists.GetRoomState(24));
        Assert.Equal(2, lists.GetFurnitureLevelByRoom(10, FurnitureTypes.Bed));
        Assert.Equal(0, lists.GetFurnitureLevelByRoom(24, FurnitureTypes.Bed));
        Assert.Equal(1, Prefs.GetInt(Data.Version1_1));
    }

    [Fact]
    public void A_sixteen_room_save_keeps_its_rooms_and_gains_sixteen_locked_ones_once()
    {
        TestDevice.NewHost();
        Prefs.SetInt(Data.NewIn, 1);
        // Entries left at 0 mean locked, so rooms 12 to 15 need no value of their own.
        int[] states = new int[ConstManager.OldRoomCount];
        for (int i = 0; i < 10; i++) states[i] = (int)RoomStates.Full;
        states[10] = (int)RoomStates.Building;
        states[11] = (int)RoomStates.Unbuild;
        SaveFiles.Save(Data.roomUnlock, states);
        // Only some of the old level arrays are written, which leaves the loader to cope with
        // kinds that have none.
        SaveFiles.Save(Data.bedLevelAll, Enumerable.Range(0, 16).Select(i => i < 10 ? 3 : 0).ToArray());
        SaveFiles.Save(Data.decorateLevelAll, Enumerable.Range(0, 16).Select(i => i == 4 ? 5 : 0).ToArray());

        var lists = RoomData.Load();

        Assert.Equal(ConstManager.RoomCount, lists.roomUnlockList.Count);
        Assert.Equal(RoomStates.Full, lists.GetRoomState(9));
        Assert.Equal(RoomStates.Building, lists.GetRoomState(10));
        Assert.Equal(RoomStates.Unbuild, lists.GetRoomState(11));
        Assert.Equal(RoomStates.Lock, lists.GetRoomState(12));
        Assert.Equal(3, lists.GetFurnitureLevelByRoom(0, FurnitureTypes.Bed));
        Assert.Equal(5, lists.GetFurnitureLevelByRoom(4, FurnitureTypes.Deco));
        Assert.Equal(0, lists.GetFurnitureLevelByRoom(4, FurnitureTypes.Toilet)); // kinds the old save lacks: 0
        for (int room = ConstManager.OldRoomCount; room < ConstManager.RoomCount; room++)
        {
            Assert.Equal(RoomStates.Lock, lists.GetRoomState(room));
            Assert.Equal(0, lists.GetFurnitureLevelByRoom(room, FurnitureTypes.Bed));
        }
        Assert.Equal(1, Prefs.GetInt(Data.Version1_1));

        // The step never runs again: a changed old array is not read.
        SaveFiles.Save(Data.roomUnlock, new int[ConstManager.OldRoomCount]);
        var again = RoomData.Load();
        Assert.Equal(RoomStates.Full, again.GetRoomState(9));
        Assert.Equal(ConstManager.RoomCount, again.roomUnlockList.Count);
    }

    // ---- rent ----

    private static ConstManager ListsWith(Action<ConstManager> setUp)
    {
        TestDevice.NewHost();
        var lists = RoomData.Load();
        setUp(lists);
        lists.CalculateRent();
        return lists;
    }

    [Fact]
    public void Rent_comes_only_from_the_let_rooms_furniture()
    {
        var lists = ListsWith(l =>
        {
            // CompleteRoom gives each of the six rooms a bed and a toilet at level 1, so each
            // would earn 12 if it were let.
            for (int room = 0; room < 6; room++) l.CompleteRoom(room);
            l.roomUnlockList[2] = (int)RoomStates.Full;
            l.roomUnlockList[4] = (int)RoomStates.Full;
            l.kitchenLevelAllList[4] = 2;          // 10
            l.decorateLevelList[4] = 1;            // 1.5
            l.bathRoomLevelList[5] = 3;            // built but empty: earns nothing
        });
        // room 2: bed 1 + toilet 1 = 12; room 4: 12 + 10 + 1.5 = 23.5; ceiling of 35.5
        Assert.Equal(36f, lists.currentRent);
        // RoomRent returns the exact amount for one room; rounding up happens only in the total.
        Assert.Equal(23.5, lists.RoomRent(4));
    }

    /// <summary>
    /// Each kind has its own rent table, and the amounts for the six levels are added. In the
    /// second row bed and toilet bring 12 and the table 2.5, which makes 14.5 and is rounded up to
    /// 15. The last row spells out its six amounts, 75 in all.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0, 0, 0, 12)]
    [InlineData(1, 1, 1, 0, 0, 0, 15)]   // 14.5, rounded up
    [InlineData(5, 5, 3, 3, 5, 5, 138)]  // a fully furnished room
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    [InlineData(2, 4, 2, 1, 3, 2, 13 + 18 + 13 + 5 + 18 + 8)]
    public void Rent_of_a_single_let_room(int bed, int table, int toilet, int bath, int kitchen, int deco, float expected)
    {
        var lists = ListsWith(l =>
        {
            l.roomUnlockList[0] = (int)RoomStates.Full;
            l.bedLevelAllList[0] = bed;
            l.tableLevelAllList[0] = table;
            l.toiletLevelList[0] = toilet;
            l.bathRoomLevelList[0] = bath;
            l.kitchenLevelAllList[0] = kitchen;
            l.decorateLevelList[0] = deco;
        });
        Assert.Equal(expected, lists.currentRent);
    }

    // ---- levels of one room ----

    [Fact]
    public void Set_and_get_furniture_levels_by_kind()
    {
        TestDevice.NewHost();
        var lists = RoomData.Load();
        lists.roomNum = 2;
        // This copies the chosen room's six levels into furnitureLevelList in the order bed,
        // table, toilet, bath, kitchen, decoration, the same order in which the kinds are
        // numbered.
        lists.LoadFurnitureLevel();
        Assert.Equal(new[] { 1, 0, 1, 0, 0, 0 }, lists.furnitureLevelList);

        lists.furnitureLevelList[(int)FurnitureTypes.Table] = 3;
        lists.SetFurnitureLevel((int)FurnitureTypes.Table);
        Assert.Equal(3, SaveFiles.Load(Data.tableLevelAllList, new List<int>())[2]);

        // All stored lists are joined into one text, so a write to any list by the two invalid
        // kinds would make the texts differ.
        string before = string.Join(",", Saves.RoomKeys.Select(k => string.Join(" ", SaveFiles.Load(k, new List<int>()))));
        lists.SetFurnitureLevel(6);
        lists.SetFurnitureLevel(-1);
        string after = string.Join(",", Saves.RoomKeys.Select(k => string.Join(" ", SaveFiles.Load(k, new List<int>()))));
        Assert.Equal(before, after);

        Assert.Equal(3, lists.GetFurnitureLevelByRoom(2, FurnitureTypes.Table));
        // A kind without a list and a room number outside the lists both read as level 0 instead
        // of throwing, so callers can ask without checking first.
        Assert.Equal(0, lists.GetFurnitureLevelByRoom(2, FurnitureTypes.LivingRoom));
        Assert.Equal(0, lists.GetFurnitureLevelByRoom(99, FurnitureTypes.Bed));
        Assert.Equal(0, lists.GetFurnitureLevelByRoom(-1, FurnitureTypes.Bed));
    }

    [Fact]
    public void Loading_a_rooms_levels_writes_the_panels_labels_and_icons()
    {
        TestDevice.NewHost();
        var panelObject = new GameObject("RoomPanel");
        var panel = panelObject.AddComponent<EachRoomManager>();
        var locked = new Sprite("Test/Locked", 10, 10);
        var open = new Sprite("Test/Open", 10, 10);
        for (int kind = 0; kind < 6; kind++)
        {
            panel.furnitureText[kind] = GameObject.CreateUI("Label" + kind, null).AddComponent<Text>();
            panel.furnitureImageAll[kind] = GameObject.CreateUI("Icon" + kind, null).AddComponent<Image>();
        }
        // One pair of sprites serves every kind: index 0 for level 0 and index 1 for any level
        // above it. That is why the kitchen at level 4 and the bed at level 1 show the same icon.
        foreach (var pair in new[] { panel.bedUnlock, panel.tableUnlock, panel.toiletUnlock, panel.bathroomUnlock, panel.kitchenUnlock, panel.decorateUnlock })
        {
            pair[0] = locked;
            pair[1] = open;
        }
        var hub = new GameObject("Hub").AddComponent<GameManager>();
        // The panel is connected through the hub alone, so the hub has to exist and hold it before
        // the levels are loaded.
        hub.furnitureUi = panel;
        var lists = RoomData.Load();
        lists.kitchenLevelAllList[1] = 4;
        lists.roomNum = 1;

        lists.LoadFurnitureLevel();

        Assert.Equal(new[] { "Lv.1", "Lv.0", "Lv.1", "Lv.0", "Lv.4", "Lv.0" }, panel.furnitureText.Select(t => t!.Content));
        Assert.Equal(new[] { open, locked, open, locked, open, locked }, panel.furnitureImageAll.Select(i => i!.Sprite));
    }

    /// <summary>
    /// Completing a room raises each of the two levels to at least 1 and never lowers it: 0 and 0
    /// become 1 and 1, while 3 and 2 stay.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(3, 2, 3, 2)]   // levels a room already had are kept
    [InlineData(1, 0, 1, 1)]
    public void Completing_a_room_leaves_bed_and_toilet_at_least_at_level_1(int bed, int toilet, int expectedBed, int expectedToilet)
    {
        TestDevice.NewHost();
        var lists = RoomData.Load();
        lists.roomUnlockList[3] = (int)RoomStates.Building;
        lists.bedLevelAllList[3] = bed;
        lists.toiletLevelList[3] = toilet;

        lists.CompleteRoom(3);

        Assert.Equal(RoomStates.Nobody, lists.GetRoomState(3));
        // The results are read from the stores, which shows that CompleteRoom saves both levels
        // and the state itself, with no further call.
        Assert.Equal(expectedBed, SaveFiles.Load(Data.bedLevelAllList, new List<int>())[3]);
        Assert.Equal(expectedToilet, SaveFiles.Load(Data.toiletLevelList, new List<int>())[3]);
        Assert.Equal((int)RoomStates.Nobody, SaveFiles.Load(Data.roomUnlockList, new List<int>())[3]);
    }

    [Theory]
    [InlineData(RoomStates.Lock, false)]
    [InlineData(RoomStates.Unbuild, false)]
    [InlineData(RoomStates.Building, false)]
    [InlineData(RoomStates.Nobody, true)]
    [InlineData(RoomStates.Full, true)]
    public void The_room_panel_is_offered_only_for_built_rooms(RoomStates state, bool ready)
    {
        TestDevice.NewHost();
        var lists = RoomData.Load();
        lists.roomUnlockList[5] = (int)state;
        // A built room counts whether it is empty or let; a building site does not yet.
        Assert.Equal(ready, lists.IsRoomReady(5));
    }

    // ---- percent texts in decimal ----

    [Fact]
    public void Room_completion_reads_as_the_room_panel_shows_it_for_every_level_sum()
    {
        // The index is the level sum and the value its share of 26 in whole percent: 8 / 26 = 30.8
        // gives 31, and 11 / 26 = 42.3 gives 42. Writing out all 27 values catches a change in
        // rounding at any sum.
        int[] expected = [0, 4, 8, 12, 15, 19, 23, 27, 31, 35, 38, 42, 46, 50, 54, 58, 62, 65, 69, 73, 77, 81, 85, 88, 92, 96, 100];
        for (int sum = 0; sum <= 26; sum++)
            Assert.Equal(expected[sum] + "%", ConstManager.CompletionText(sum, ConstManager.MaxLevelSum));
    }

    /// <summary>
    /// The share is rounded to two decimals before it becomes text. Binary remainders must not
    /// show: 0.1 + 0.2 is slightly more than 0.3 and still reads 30%. A share of 0.996 becomes 1.00
    /// and reads 100% before the work is quite complete.
    /// </summary>
    [Theory]
    [InlineData(0.15, "15%")]
    [InlineData(0.15000000000000002, "15%")]
    [InlineData(0.1 + 0.2, "30%")]
    [InlineData(0.125, "12%")]   // a tie rounds to even
    [InlineData(0.135, "14%")]
    [InlineData(0.994, "99%")]
    [InlineData(0.996, "100%")]
    [InlineData(0.0, "0%")]
    public void Percent_texts_are_worked_out_in_decimal(double share, string expected)
    {
        Assert.Equal(expected, ConstManager.PercentText(ConstManager.RoundedShare(share)));
    }

    /// <summary>
    /// Progress is what remains of 1 after taking away the share of time left: 51 of 60 leaves
    /// 0.85, so 15% is done. A total of 0 must be caught before dividing and counts as not started.
    /// </summary>
    [Theory]
    [InlineData(60, 60, "0%")]
    [InlineData(51, 60, "15%")]   // 0.85 left
    [InlineData(1, 8, "88%")]     // 0.125 left rounds to 0.12
    [InlineData(0, 60, "100%")]
    [InlineData(30, 0, "0%")]     // no total: no progress
    public void Countdown_progress_reads_whole_percents(int remaining, int total, string expected)
    {
        Assert.Equal(expected, ConstManager.ProgressText(remaining, total));
    }

    [Fact]
    public void A_starter_rooms_completion_is_8_percent()
    {
        TestDevice.NewHost();
        var lists = RoomData.Load();
        // Bed 1 and toilet 1 make 2 of 26 levels, or 7.7%; room 10 is locked and has no furniture.
        Assert.Equal("8%", lists.RoomCompletionText(0));
        Assert.Equal("0%", lists.RoomCompletionText(10));
    }

    // ---- stored records and dates ----

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(15, 3, true)]
    [InlineData(16, 0, false)]   // the asset has 16 figure templates
    [InlineData(-1, 0, false)]
    [InlineData(3, 4, false)]    // looks are 0 to 3
    [InlineData(3, -1, false)]
    public void A_tenant_record_that_cannot_be_drawn_reads_as_not_full(int humanNum, int humanSex, bool full)
    {
        TestDevice.NewHost();
        var data = DataManager.Load();
        SaveFiles.Save(Data.roomDetail + 6, new RoomDetail { isFull = true, humanNum = humanNum, humanSex = humanSex, humanRoom = 6 });

        using var warnings = LoggedLines.Warnings();
        var detail = ConstManager.LoadRoomDetail(6, data);

        Assert.Equal(full, detail.isFull);
        // A warning naming the room is expected exactly when the record is refused, so a usable
        // record must load silently.
        Assert.Equal(!full, warnings.Lines.Any(w => w.Contains("room 6", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_tenant_record_is_an_empty_room()
    {
        TestDevice.NewHost();
        var detail = ConstManager.LoadRoomDetail(9, DataManager.Load());
        Assert.False(detail.isFull);
        // Even without a stored record the result carries the number of the room asked for, so
        // callers get a complete object and no null.
        Assert.Equal(9, detail.humanRoom);
    }

    /// <summary>
    /// The null row leaves the key unwritten, while the empty row stores an empty text; both must
    /// give the same answer as text that is no date.
    /// </summary>
    [Theory]
    [InlineData("yesterday at noon")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unreadable_or_missing_date_counts_as_now(string? text)
    {
        // The host's clock starts at this fixed moment and no time is run, so the fallback can be
        // compared exactly.
        var now = new DateTime(2024, 3, 5, 10, 0, 0);
        TestDevice.NewHost(start: now);
        if (text != null) Prefs.SetString(Data.BuildTime + "4", text);
        Assert.Equal(now, ConstManager.LoadDateOrNow(Data.BuildTime + "4"));
    }
}
