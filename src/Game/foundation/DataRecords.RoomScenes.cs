using Landlord.Engine;

namespace Landlord.Game;

// Records of the loft, villa and CBD1 (their code belongs to the room scenes). Stored as JSON by
// public field name, enums as numbers; field order is the stored order.

/// <summary>What a room-scene task is about.</summary>
public enum TaskMainType { RoomTask = 0, FacilityTask = 1 }

/// <summary>The room scenes' tenants by neighbourhood.</summary>
public enum HumanType
{
    Lake01 = 0, Lake02 = 1, Lake03 = 2, Lake04 = 3, Lake05 = 4, Lake06 = 5, Lake07 = 6, Lake08 = 7,
    SportsSquare01 = 8, SportsSquare02 = 9, SportsSquare03 = 10, SportsSquare04 = 11, SportsSquare05 = 12, SportsSquare06 = 13, SportsSquare07 = 14, SportsSquare08 = 15,
    ArtStreet01 = 16, ArtStreet02 = 17, ArtStreet03 = 18, ArtStreet04 = 19, ArtStreet05 = 20, ArtStreet06 = 21, ArtStreet07 = 22, ArtStreet08 = 23,
    ChildrensPalace01 = 24, ChildrensPalace02 = 25, ChildrensPalace03 = 26, ChildrensPalace04 = 27, ChildrensPalace05 = 28, ChildrensPalace06 = 29, ChildrensPalace07 = 30, ChildrensPalace08 = 31, ChildrensPalace09 = 32, ChildrensPalace10 = 33, ChildrensPalace11 = 34, ChildrensPalace12 = 35,
    TradeCenter01 = 36, TradeCenter02 = 37, TradeCenter03 = 38, TradeCenter04 = 39, TradeCenter05 = 40, TradeCenter06 = 41, TradeCenter07 = 42, TradeCenter08 = 43, TradeCenter09 = 44, TradeCenter10 = 45, TradeCenter11 = 46, TradeCenter12 = 47,
    CulturalSquare01 = 48, CulturalSquare02 = 49, CulturalSquare03 = 50, CulturalSquare04 = 51,
    Bar01 = 52, Bar02 = 53, Bar03 = 54, Bar04 = 55,
    OfficeBuilding01 = 56, OfficeBuilding02 = 57, OfficeBuilding03 = 58, OfficeBuilding04 = 59,
}

/// <summary>How a room-scene facility serves.</summary>
public enum FacilityMainType { CostHasEmployee = 0, CostSelfService = 1, LivingFacilities = 2 }

/// <summary>The three upgradable parts of a facility, by index in <see cref="FacilityStructureData.facilityVirtues"/>.</summary>
public enum FacilityProperty { FirstProperty = 0, WorkEfficiency = 1, LineNum = 2 }

/// <summary>A building's room list; stored under "LoftRoomData", "VillaRoomData" or "CBD1RoomData".</summary>
[Serializable]
public class RoomDataList_SO
{
    public List<RoomDetails>? roomDetailsList;
}

/// <summary>A loft, villa or CBD1 room.</summary>
[Serializable]
public class RoomDetails
{
    public int roomID;
    public bool isFull;
    public RoomStates roomState;
    public HumanRange humanRange;
    public List<LoftHumanJob>? tenantJob;
    public int humanIndex;
    /// <summary>Absent in records read without it; the owners fill one.</summary>
    public List<FurnitureData>? furnitureData;
    public List<string>? humanNames;
}

[Serializable]
public class FurnitureData
{
    public FurnitureTypes furnitureType;
    public int furnitureLevel;
    public int furnitureSkin;
}

/// <summary>The room scenes' tenant events, by job.</summary>
[Serializable]
public class NewEventData
{
    public List<EventContent>? eventList;

    /// <summary>The number of events of the job's entry (the last entry, when several have the job); 0 without one.</summary>
    public int GetEventCount(LoftHumanJob job)
    {
        int count = 0;
        if (eventList == null) return 0;
        foreach (EventContent entry in eventList)
            if (entry != null && entry.humanType == job) count = entry.eventDetailList?.Count ?? 0;
        return count;
    }

    /// <summary>Event <paramref name="index"/> of the job's first entry; null when no entry has the job or the index is out of range.</summary>
    public EventDetail? GetEvent(LoftHumanJob job, int index)
    {
        EventContent? entry = eventList?.FirstOrDefault(e => e != null && e.humanType == job);
        List<EventDetail>? details = entry?.eventDetailList;
        return details != null && index >= 0 && index < details.Count ? details[index] : null;
    }

    /// <summary>A random event of the first entry; null when there is none.</summary>
    public EventDetail? RandomEvent()
    {
        List<EventDetail>? details = eventList is { Count: > 0 } ? eventList[0]?.eventDetailList : null;
        if (details == null || details.Count == 0) return null;
        return details[Rand.Range(0, details.Count)];
    }
}

[Serializable]
public class EventContent
{
    public LoftHumanJob humanType;
    public List<EventDetail>? eventDetailList;
}

/// <summary>A room-scene event in the scene's log (scene name + "EventInfoList").</summary>
[Serializable]
public class EventInfo
{
    public string? eventTitle;
    public int eventNum;
    public HumanType humanType;
    public string? returnTitle;
    public string? returnTime;
    public int state;
}

/// <summary>The room-scene task list (resource "Inventory/LoftTaskSO").</summary>
[Serializable]
public class LoftTaskDataList_SO
{
    public List<RoomTaskStructure>? allRoomTasks;
}

/// <summary>A room-scene task; stored as JSON under the scene's task key + task id.</summary>
[Serializable]
public class RoomTaskStructure
{
    public TaskMainType taskMainType;
    public TasksType taskChildType;
    public int taskId;
    public TaskStates taskStates;
    public int taskProgress;
    public int taskTarget;
    public string? roomName;
    public int roomNum;
    public FurnitureTypes furnitureTypes;
    public HumanRange humanRange;
    public int targetReward;
    public RewardType targetRewardType;
}

/// <summary>The room scenes' photo-album texts (resource "Photo/LoftPhotoCollectionData").</summary>
[Serializable]
public class LoftPhotoCollectionIntroduce
{
    public List<LoftRangeIntroduce>? rangePhotoList;
}

[Serializable]
public class LoftRangeIntroduce
{
    public HumanRange rangeType;
    public List<string>? introductionList;
    public List<PublicBuildType>? buildType;
}

/// <summary>A room scene's furniture prices and rents.</summary>
[Serializable]
public class FurnitureDataByScene
{
    public List<FurnitureMoneyData>? SceneFurnitureList;
}

/// <summary>Upgrade price and rent of one furniture kind, by level.</summary>
[Serializable]
public class FurnitureMoneyData
{
    public FurnitureTypes furnitureTypes;
    public List<int>? upgradePriceList;
    public List<int>? rentList;
}

/// <summary>
/// The state of one public facility in one room scene; stored under "LoftFacilityData" or
/// "VillaFacilityData" + the <see cref="PublicBuildType"/> name.
/// </summary>
[Serializable]
public class FacilityStructureData
{
    public FacilityMainType facilityMainType;
    public PublicBuildType facilityType;
    /// <summary>0 not built, 1 or 2.</summary>
    public int facilityLevel;
    /// <summary>A construction to the next level is running.</summary>
    public bool isBuilding;
    /// <summary>Levels of the three parts, indexed by <see cref="FacilityProperty"/>; records in use hold three.</summary>
    public List<int> facilityVirtues = [];
    /// <summary>Hired staff, or level x 2 for a self-service facility.</summary>
    public int serviceNum;
    /// <summary>Opening hour of a staffed facility.</summary>
    public int openTime;
    /// <summary>Closing hour of a staffed facility.</summary>
    public int closeTime;

    /// <summary>The level of one part; 0 when the record lacks it.</summary>
    public int VirtueLevel(FacilityProperty property) =>
        BalanceTable.TryGet(facilityVirtues, (int)property, out int level) ? level : 0;
}

/// <summary>The default record of every facility kind (resource "Inventory/FacilityDataSO").</summary>
[Serializable]
public class FacilityStructureData_SO
{
    public const string ResourcePath = "Inventory/FacilityDataSO";

    public List<FacilityStructureData>? facilityDataList;

    /// <summary>The table's own first record of that kind (not a copy), or null.</summary>
    public FacilityStructureData? GetFacilityTypeData(PublicBuildType type) =>
        facilityDataList?.FirstOrDefault(d => d != null && d.facilityType == type);

    /// <summary>Reads the default table; an empty one (logged) when the file is missing or unreadable.</summary>
    public static FacilityStructureData_SO Load() => DataAssets.Load(ResourcePath, () => new FacilityStructureData_SO());
}
