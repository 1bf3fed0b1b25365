namespace Landlord.Game;

// The apartment's data records. They are stored as JSON by their public fields (field names are
// the member names, enums are numbers), so field names and order are part of the save format.
// A record made in code starts with numbers 0, flags false, and texts and lists absent (null)
// unless its owner fills them.

/// <summary>An apartment room's tenant; saved whole per room under "roomDetail" + room index.</summary>
[Serializable]
public class RoomDetail
{
    public bool isFull;
    /// <summary>Index into the name lists.</summary>
    public int humanName;
    /// <summary>Look 0 to 3 (odd is a woman); also picks the head picture.</summary>
    public int humanSex;
    /// <summary>A <see cref="HumanJob"/> value.</summary>
    public int humanJob;
    /// <summary>Tenant template index into <see cref="DataManager.allTenant"/>.</summary>
    public int humanNum;
    public int humanRoom;
    public string? roomName;
}

/// <summary>The apartment's tenant event texts (resource "EventData").</summary>
[Serializable]
public class EventData
{
    public List<RoleEventContent>? roleEventList;
    public List<EventDataStorage>? allEventData;
}

[Serializable]
public class RoleEventContent
{
    public TenantType roleType;
    public List<EventDetail>? eventDetailList;
}

[Serializable]
public class EventDetail
{
    public string? eventTitle;
    public List<string>? returnTitle;
    public List<TenantChatList>? tenantChats;
    public List<LandlordChatList>? landlordChats;
}

[Serializable]
public class TenantChatList
{
    public List<string>? tenantChat;
}

[Serializable]
public class LandlordChatList
{
    public List<string>? landlordChat;
}

/// <summary>A stored tenant event; the list is saved as "AllEventData".</summary>
[Serializable]
public class EventDataStorage
{
    public string? eventTitleStorage;
    public int eventNum;
    public TenantType eventTenantType;
    public int eventTenantSex;
    public string? returnTitle;
}

/// <summary>The apartment's task list (resource "UnitData", then "allTaskData" in the save-data store).</summary>
[Serializable]
public class TaskContent
{
    public List<Total>? task;
}

[Serializable]
public class Total
{
    public string? unitName;
    public TasksType taskType;
    public bool isAllDone;
    public List<RoomNumber>? roomDetail;
}

[Serializable]
public class RoomNumber
{
    public string? roomName;
    public string? unitName;
    public int roomNum;
    public int completeIndex;
    public List<FurnitureTypes>? furnitureName;
    public TenantType tenantType;
    public List<int>? level;
    public List<bool>? isDone;
}

/// <summary>The milestone task chain's table.</summary>
[Serializable]
public class HardTaskDataList
{
    public List<HardTaskData>? allHardTasks;
}

/// <summary>One milestone task; stored as JSON under "HardTask" + task id.</summary>
[Serializable]
public class HardTaskData
{
    public HardTaskType taskType;
    public int taskId;
    public TaskStates taskStates;
    public int taskProgress;
    public int taskTarget;
    public PublicBuildType publicBuild;
    public int buildLevel;
    public AllHumanJob humanJob;
    public GameType gameType;
    public RewardType targetRewardType;
    public int targetReward;
}

/// <summary>The apartment's photo-collection texts (resource "Photo/PhotoCollectionData").</summary>
[Serializable]
public class PhotoCollectionIntroduce
{
    public List<RoleIntroduce>? roleEventList;
}

[Serializable]
public class RoleIntroduce
{
    public HumanJob roleType;
    public List<string>? introductionList;
    public List<PublicBuildType>? buildType;
}

[Serializable]
public class AllJobIntroduce
{
    public List<JobIntroduce>? jobEventList;
}

[Serializable]
public class JobIntroduce
{
    public AllHumanJob jobType;
    public List<string>? introductionList;
}

/// <summary>A furniture skin: its state and coin price.</summary>
[Serializable]
public class FurnitureSkinData
{
    public FurnitureTypeState type;
    public int priceNum;
}
