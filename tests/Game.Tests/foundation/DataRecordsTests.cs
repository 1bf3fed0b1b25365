/*
 * Pins the stored JSON form of the game's record types and the small lookups built on them.
 * Records go through JsonRecords.ToJson and FromJson, with lists and dictionaries held in
 * Serialization or SerializationList wrappers. Several tests compare the exact text, so field
 * names, field order and enum numbers are fixed by them: changing one changes what existing stored
 * data means. The remaining tests cover which defaults are null or empty, how event and facility
 * lookups choose among duplicates, and which types carry the serializable mark.
 */
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public class DataRecordsTests
{
    [Fact]
    public void An_empty_list_round_trips_as_an_empty_target()
    {
        string json = JsonRecords.ToJson(new Serialization<FurnitureSkinData>([]));
        // An empty list still writes its "target" key, so stored text tells an empty list from a
        // missing one, though both read back as empty.
        Assert.Equal("{\"target\":[]}", json);
        List<FurnitureSkinData> back = JsonRecords.FromJson<Serialization<FurnitureSkinData>>(json)!.ToList();
        Assert.Empty(back);
    }

    [Fact]
    public void Wrapped_records_are_stored_by_field_with_enums_as_numbers()
    {
        var skins = new List<FurnitureSkinData>
        {
            new() { type = FurnitureTypeState.Using, priceNum = 0 },
            new() { type = FurnitureTypeState.Lock, priceNum = 1400 },
        };
        string json = JsonRecords.ToJson(new Serialization<FurnitureSkinData>(skins));
        // Enums are stored by number: Using is 0 and Lock is 2. Reordering the enum members would
        // silently give old data another meaning.
        Assert.Equal("{\"target\":[{\"type\":0,\"priceNum\":0},{\"type\":2,\"priceNum\":1400}]}", json);

        List<FurnitureSkinData> back = JsonRecords.FromJson<Serialization<FurnitureSkinData>>(json)!.ToList();
        Assert.Equal([FurnitureTypeState.Using, FurnitureTypeState.Lock], back.Select(s => s.type));
        Assert.Equal(1400, back[1].priceNum);
    }

    [Fact]
    public void A_missing_target_reads_as_an_empty_list()
    {
        // FromJson leaves the wrapper without a list in both cases, absent key and explicit null,
        // so ToList itself must supply the empty one.
        Assert.Empty(JsonRecords.FromJson<Serialization<int>>("{}")!.ToList());
        Assert.Empty(JsonRecords.FromJson<SerializationList<int>>("{\"target\":null}")!.ToList());
    }

    [Fact]
    public void List_and_dictionary_wrappers_round_trip()
    {
        var list = new SerializationList<FurnitureTypeState>(new[] { FurnitureTypeState.Owned, FurnitureTypeState.Lock });
        string listJson = JsonRecords.ToJson(list);
        Assert.Equal("{\"target\":[1,2]}", listJson);
        Assert.Equal([FurnitureTypeState.Owned, FurnitureTypeState.Lock], JsonRecords.FromJson<SerializationList<FurnitureTypeState>>(listJson)!.ToArray());

        // A dictionary is stored as two parallel lists, "keys" and "values", paired by position.
        // With two keys and one value, only the first pair survives and "b" is dropped.
        var map = new Dictionary<string, int> { ["Hospital"] = 2, ["BookShop"] = 1 };
        string mapJson = JsonRecords.ToJson(new Serialization<string, int>(map));
        Assert.Equal(map, JsonRecords.FromJson<Serialization<string, int>>(mapJson)!.ToDictionary());
        // Uneven lists from a damaged save keep the pairs they have.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 },
            JsonRecords.FromJson<Serialization<string, int>>("{\"keys\":[\"a\",\"b\"],\"values\":[1]}")!.ToDictionary());
    }

    [Fact]
    public void Stored_forms_keep_the_field_names_and_order()
    {
        // The numeric fields all have different values, so two fields swapped in the output would
        // show up in the text.
        var tenant = new RoomDetail { isFull = true, humanName = 3, humanSex = 1, humanJob = 2, humanNum = 5, humanRoom = 7, roomName = "301" };
        Assert.Equal("{\"isFull\":true,\"humanName\":3,\"humanSex\":1,\"humanJob\":2,\"humanNum\":5,\"humanRoom\":7,\"roomName\":\"301\"}",
            JsonRecords.ToJson(tenant));

        // The isBuilding field is left unset on purpose to show that default values are written
        // too: the expected text contains "isBuilding":false.
        var facility = new FacilityStructureData
        {
            facilityMainType = FacilityMainType.CostSelfService,
            facilityType = PublicBuildType.Pizzeria,
            facilityLevel = 1,
            facilityVirtues = [2, 0, 1],
            serviceNum = 2,
            openTime = 9,
            closeTime = 21,
        };
        Assert.Equal("{\"facilityMainType\":1,\"facilityType\":8,\"facilityLevel\":1,\"isBuilding\":false,\"facilityVirtues\":[2,0,1],\"serviceNum\":2,\"openTime\":9,\"closeTime\":21}",
            JsonRecords.ToJson(facility));
        // In [2,0,1] the value 1 stands at index 2, which is the entry LineNum reads.
        Assert.Equal(1, facility.VirtueLevel(FacilityProperty.LineNum));
    }

    [Fact]
    public void New_records_start_empty()
    {
        // Facility records start with an empty list, and asking for a level it does not hold gives
        // 0. Room records differ: their lists start as null, so code that reads them must check
        // first.
        Assert.Empty(new FacilityStructureData().facilityVirtues);
        Assert.Equal(0, new FacilityStructureData().VirtueLevel(FacilityProperty.WorkEfficiency));
        var room = new RoomDetails();
        Assert.Null(room.furnitureData);
        Assert.Null(room.humanNames);
        Assert.Null(new RoomDetail().roomName);
    }

    [Fact]
    public void A_room_read_without_furniture_has_no_list()
    {
        // The numbers decode through the enums: roomState 4 is Full, humanRange 2 is ArtStreet,
        // and jobs 5 and 8 are Artist and Singer.
        RoomDetails room = JsonRecords.FromJson<RoomDetails>("{\"roomID\":4,\"isFull\":true,\"roomState\":4,\"humanRange\":2,\"tenantJob\":[5,8]}")!;
        Assert.Equal(RoomStates.Full, room.roomState);
        Assert.Equal(HumanRange.ArtStreet, room.humanRange);
        Assert.Equal([LoftHumanJob.Artist, LoftHumanJob.Singer], room.tenantJob!);
        // A field absent from the text stays null; reading does not create an empty list for it.
        Assert.Null(room.furnitureData);
    }

    [Fact]
    public void Records_read_back_what_was_written()
    {
        var task = new HardTaskData
        {
            taskType = HardTaskType.MiniGame,
            taskId = 12,
            taskStates = TaskStates.CompletedUnReceived,
            taskProgress = 3,
            taskTarget = 3,
            publicBuild = PublicBuildType.Laundry,
            buildLevel = 2,
            humanJob = AllHumanJob.Programmer,
            gameType = GameType.Game2048,
            targetRewardType = RewardType.Diamond,
            targetReward = 20,
        };
        HardTaskData back = JsonRecords.FromJson<HardTaskData>(JsonRecords.ToJson(task))!;
        // Comparing the two texts checks all written fields at once, without needing value
        // equality on the record type.
        Assert.Equal(JsonRecords.ToJson(task), JsonRecords.ToJson(back));
        Assert.Equal(AllHumanJob.Programmer, back.humanJob);

        // Covers a list of records nested in a record, with a vector inside. The values 1.5 and -2
        // are exact in binary floating point, so they can be compared without a tolerance.
        var home = new HomeFurnitureData { furnitureTypes = FurnitureTypes.Deco, price = 300, inventory = 1, positionList = [new PositionInfo(2, new Vector3(1.5f, -2f, 0))] };
        HomeFurnitureData homeBack = JsonRecords.FromJson<HomeFurnitureData>(JsonRecords.ToJson(home))!;
        Assert.Equal(2, homeBack.positionList![0].num);
        Assert.Equal(new Vector3(1.5f, -2f, 0), homeBack.positionList[0].position);
    }

    /// <summary>
    /// Coach appears twice, first with two events and last with one, so a test can tell whether a
    /// lookup used the first or the last entry of a job. A new list is built on each call, so tests
    /// do not share it.
    /// </summary>
    private static NewEventData Events() => new()
    {
        eventList =
        [
            new EventContent { humanType = LoftHumanJob.Coach, eventDetailList = [new EventDetail { eventTitle = "c0" }, new EventDetail { eventTitle = "c1" }] },
            new EventContent { humanType = LoftHumanJob.Artist, eventDetailList = [new EventDetail { eventTitle = "a0" }] },
            new EventContent { humanType = LoftHumanJob.Coach, eventDetailList = [new EventDetail { eventTitle = "late" }] },
        ],
    };

    [Fact]
    public void Event_lookups_by_job()
    {
        // For Coach the count is 1, from the last entry, yet index 1 is still valid for GetEvent,
        // because the first entry holds c0 and c1. The count is therefore not the upper bound of
        // the indexes GetEvent accepts.
        NewEventData events = Events();
        // The count walks the whole list, so the last entry of a job wins; the event comes from the first.
        Assert.Equal(1, events.GetEventCount(LoftHumanJob.Coach));
        Assert.Equal("c1", events.GetEvent(LoftHumanJob.Coach, 1)!.eventTitle);
        Assert.Equal(0, events.GetEventCount(LoftHumanJob.Singer));
        // An unknown job and an index past the end both return null, so callers must check the
        // result.
        Assert.Null(events.GetEvent(LoftHumanJob.Singer, 0));
        Assert.Null(events.GetEvent(LoftHumanJob.Artist, 5));
        // The random event is expected from the first entry of the list, so "a0" and "late" are
        // not accepted.
        Assert.Contains(events.RandomEvent()!.eventTitle, new[] { "c0", "c1" });
        Assert.Null(new NewEventData().RandomEvent());
    }

    [Fact]
    public void Facility_defaults_are_found_by_kind()
    {
        // Two rows of the same kind differ in openTime, which shows that the first match wins.
        var table = new FacilityStructureData_SO
        {
            facilityDataList =
            [
                new FacilityStructureData { facilityType = PublicBuildType.Hospital, openTime = 8 },
                new FacilityStructureData { facilityType = PublicBuildType.Hospital, openTime = 10 },
            ],
        };
        FacilityStructureData found = table.GetFacilityTypeData(PublicBuildType.Hospital)!;
        Assert.Equal(8, found.openTime);
        // The lookup returns the row from the table and not a copy, so a caller that changes the
        // result changes the defaults.
        Assert.Same(table.facilityDataList[0], found);
        Assert.Null(table.GetFacilityTypeData(PublicBuildType.PetStore));
    }

    /// <summary>
    /// The attribute is looked up with inheritance off, so it must stand on the type itself. A new
    /// record type is covered only once it gets a row here.
    /// </summary>
    [Theory]
    [InlineData(typeof(RoomDetail))]
    [InlineData(typeof(RoomDetails))]
    [InlineData(typeof(FurnitureData))]
    [InlineData(typeof(FurnitureSkinData))]
    [InlineData(typeof(TaskContent))]
    [InlineData(typeof(Total))]
    [InlineData(typeof(RoomNumber))]
    [InlineData(typeof(RoomTaskStructure))]
    [InlineData(typeof(HardTaskData))]
    [InlineData(typeof(EventDataStorage))]
    [InlineData(typeof(EventDetail))]
    [InlineData(typeof(FacilityStructureData))]
    [InlineData(typeof(PositionInfo))]
    [InlineData(typeof(Serialization<int>))]
    [InlineData(typeof(DataManager))]
    public void Records_are_serializable_so_template_copies_deep_copy_them(Type record) => Assert.True(record.IsDefined(typeof(SerializableAttribute), false));

    /// <summary>
    /// Spot checks at points along the enum catch an insertion in the middle, which would shift
    /// later numbers. Numbering starts at 0, so with 60 members the last one is 59.
    /// </summary>
    [Fact]
    public void HumanType_numbers_run_by_neighbourhood()
    {
        Assert.Equal(60, Enum.GetValues<HumanType>().Length);
        Assert.Equal(7, (int)HumanType.Lake08);
        Assert.Equal(24, (int)HumanType.ChildrensPalace01);
        Assert.Equal(47, (int)HumanType.TradeCenter12);
        Assert.Equal(59, (int)HumanType.OfficeBuilding04);
    }
}
