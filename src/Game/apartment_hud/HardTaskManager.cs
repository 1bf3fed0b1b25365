using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The milestone chain of a building scene: one entry at a time of a fixed list, shown on the task page.
/// The chain's position is stored under the asset's name; an entry that reached its target is stored as
/// "HardTask" + its id, so a claim waiting survives scene changes and restarts.
/// </summary>
public sealed class HardTaskManager : Singleton<HardTaskManager>
{
    /// <summary>Seconds after the manager first runs before the chain shows its entry.</summary>
    public const float StartDelay = 2f;

    public HardTaskDataList? hardTaskDataList;
    /// <summary>The chain asset's name: the stored position's key.</summary>
    public string chainName = Data.ApartmentHardTaskList;
    public HardTask? hardTask;
    /// <summary>The title format phrases by <see cref="HardTaskType"/>.</summary>
    public string[] taskTitleList = ["HardTaskBuildTitle", "HardTaskUpgradeTitle", "HardTaskRecruitTitle", "HardTaskMiniGameTitle"];
    /// <summary>Reward icons: 0 coins, 1 diamonds.</summary>
    public Sprite?[] TaskRewardIcon = new Sprite?[2];
    public int taskIndex;

    public string[] TaskTitleList => taskTitleList;

    /// <summary>The chain asset by its name (under "Tasks/").</summary>
    public static HardTaskDataList LoadChain(string name) =>
        DataAssets.Load("Tasks/" + name, () => new HardTaskDataList { allHardTasks = new() });

    protected override void Start()
    {
        hardTaskDataList ??= LoadChain(chainName);
        Invoke(nameof(Init), StartDelay);
    }

    /// <summary>Resets the chain's entries and shows the one at the stored position.</summary>
    public void Init()
    {
        var entries = hardTaskDataList?.allHardTasks ?? new List<HardTaskData>();
        foreach (var entry in entries)
        {
            entry.taskProgress = 0;
            entry.taskStates = TaskStates.UnComplete;
        }
        taskIndex = Prefs.GetInt(chainName, 0);
        if (taskIndex < 0 || taskIndex >= entries.Count)
        {
            hardTask?.GameObject.SetActive(false);
            return;
        }
        hardTask?.Init(GetHardTaskData(entries[taskIndex]));
    }

    /// <summary>Moves the chain on by one and shows the next entry (past the end the view stays shrunk away).</summary>
    public void NextTask()
    {
        var entries = hardTaskDataList?.allHardTasks ?? new List<HardTaskData>();
        taskIndex++;
        if (taskIndex < entries.Count) hardTask?.Init(entries[taskIndex]);
        Prefs.SetInt(chainName, taskIndex);
    }

    /// <summary>The stored copy of an entry, or a fresh copy of it.</summary>
    public HardTaskData GetHardTaskData(HardTaskData taskData)
    {
        string key = Data.HardTask + taskData.taskId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string text = Prefs.GetString(key, "");
        if (text.Length > 0 && JsonRecords.TryFromJson(text, out HardTaskData? stored) && stored != null) return stored;
        return Copy(taskData);
    }

    public void SaveTaskDataForTaskId(HardTaskData data) =>
        Prefs.SetString(Data.HardTask + data.taskId.ToString(System.Globalization.CultureInfo.InvariantCulture), JsonRecords.ToJson(data));

    private static HardTaskData Copy(HardTaskData data) =>
        JsonRecords.TryFromJson(JsonRecords.ToJson(data), out HardTaskData? copy) && copy != null ? copy : new HardTaskData();
}
