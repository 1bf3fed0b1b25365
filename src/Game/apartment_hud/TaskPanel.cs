using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The apartment's task board: a fixed number of rows, filled in list order with the pending entries of
/// the task list (upgrades, recruits, rooms to begin, the restaurant). Rows left over when nothing more is
/// pending are removed; with nothing pending at all the board says so. A row that turns claimable through
/// play runs the banner from the top of the screen.
/// </summary>
public sealed class TaskPanel : Behaviour
{
    /// <summary>The default task list.</summary>
    public const string UnitDataPath = "UnitData";

    /// <summary>The banner's child that carries its text.</summary>
    public const string BannerTextName = "taskText";

    /// <summary>Room indices a task may name.</summary>
    public const int RoomCount = 32;

    public static TaskPanel? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<TaskPanel?> LiveSlot = new();

    /// <summary>Parent of the row objects.</summary>
    public Transform? content;
    /// <summary>The banner template; copies run under the HUD.</summary>
    public GameObject? taskDoneUi;
    /// <summary>Where the banner copies go (the HUD).</summary>
    public Transform? bannerParent;
    public List<Text?> rewardText = new();
    public List<Image?> rewardImages = new();
    /// <summary>Reward icons: 0 coins, 1 diamonds.</summary>
    public Sprite?[] rewardTypeImage = new Sprite?[2];
    public TaskContent? taskAllData;
    public Total? nowTaskData;
    public List<Task> singleTasks = new();
    public GameObject? emptyTaskTip;
    public int textsNum;
    public List<RoomNumber> upgradeRoom = new();
    public List<int> upgradeRoomInt = new();

    /// <summary>True once the board has filled its rows at least once.</summary>
    public bool IsFilled { get; private set; }

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        taskAllData ??= LoadAsset();
        SetValue();
        TasksList();
    }

    /// <summary>The shipped list, its bad entries dropped (and logged).</summary>
    public static TaskContent LoadAsset() => DataAssets.Load(UnitDataPath, () => new TaskContent { task = new() });

    /// <summary>Reloads the stored list and fills the rows with the pending entries.</summary>
    public void SetValue()
    {
        var asset = taskAllData ?? LoadAsset();
        var stored = SaveFiles.Load<TaskContent?>(Data.allTaskData, null);
        taskAllData = stored == null ? asset : Reconcile(stored, asset);
        // The rows hold the list they mark done.
        textsNum = 0;
        singleTasks.RemoveAll(t => t == null || !t.IsAlive);
        int n = singleTasks.Count;
        if (n == 0)
        {
            emptyTaskTip?.SetActive(true);
            IsFilled = true;
            return;
        }
        var groups = taskAllData.task ?? new List<Total>();
        for (int g = 0; g < groups.Count && textsNum < n; g++)
        {
            var group = groups[g];
            nowTaskData = group;
            if (group.isAllDone || group.roomDetail == null) continue;
            if ((int)group.taskType != g)
            {
                Log.Warn($"task list: group {g} holds {group.taskType} entries; skipped");
                continue;
            }
            bool stopAll = false;
            switch (group.taskType)
            {
                case TasksType.Upgrade:
                    upgradeRoom.Clear();
                    upgradeRoomInt.Clear();
                    for (int e = 0; e < group.roomDetail.Count; e++)
                    {
                        if (group.roomDetail[e].completeIndex == 0) continue;
                        upgradeRoom.Add(group.roomDetail[e]);
                        upgradeRoomInt.Add(e);
                    }
                    for (int r = 0; r < upgradeRoom.Count && !stopAll; r++)
                    {
                        var entry = upgradeRoom[r];
                        if (!IsValid(TasksType.Upgrade, entry, upgradeRoomInt[r])) continue;
                        for (int i = 0; i < entry.isDone!.Count; i++)
                        {
                            if (entry.isDone[i]) continue;
                            if (textsNum >= n) { stopAll = true; break; }
                            var slot = Next(TasksType.Upgrade, RewardType.Coin, entry.level![i] * 100, upgradeRoomInt[r]);
                            slot.roomNum = entry.roomNum;
                            slot.furTypes = entry.furnitureName![i];
                            slot.roomName = entry.roomName ?? "";
                            slot.unitName = entry.unitName ?? "";
                            slot.isDoneNum = i;
                            slot.levelNum = entry.level[i];
                        }
                        if (textsNum >= n) stopAll = true;
                    }
                    break;
                default:
                    for (int e = 0; e < group.roomDetail.Count; e++)
                    {
                        var entry = group.roomDetail[e];
                        if (!IsValid(group.taskType, entry, e) || entry.isDone![0]) continue;
                        if (textsNum >= n) { stopAll = group.taskType == TasksType.Recruit; break; }
                        if (group.taskType == TasksType.Recruit)
                        {
                            var slot = Next(TasksType.Recruit, RewardType.Coin, entry.level![0], e);
                            slot.humanType = entry.tenantType.ToString();
                            slot.humanNum = entry.completeIndex;
                        }
                        else if (group.taskType == TasksType.BuildUnit)
                        {
                            var slot = Next(TasksType.BuildUnit, RewardType.Diamond, entry.completeIndex, e);
                            slot.roomBuildNum = entry.roomNum;
                            slot.unitName = entry.unitName ?? "";
                            slot.roomName = entry.roomName ?? "";
                        }
                        else if (group.taskType == TasksType.BuildFacility)
                        {
                            var slot = Next(TasksType.BuildFacility, RewardType.Diamond, entry.completeIndex, e);
                            slot.publicBuildType = entry.roomNum;
                        }
                    }
                    break;
            }
            if (stopAll) break;
        }

        emptyTaskTip?.SetActive(textsNum == 0);
        if (textsNum > 0 && textsNum < n)
        {
            for (int i = n - 1; i >= textsNum; i--)
            {
                var slot = singleTasks[i];
                singleTasks.RemoveAt(i);
                if (slot != null && slot.IsAlive) GameObject.Destroy(slot.GameObject);
            }
        }
        else if (textsNum == 0)
        {
            foreach (var slot in singleTasks) slot.GameObject.SetActive(false);
        }
        IsFilled = true;
    }

    private Task Next(TasksType type, RewardType kind, int amount, int position)
    {
        int index = textsNum++;
        var slot = singleTasks[index];
        slot.GameObject.SetActive(true);
        slot.panel = this;
        slot.allTaskData = taskAllData;
        slot.taskType = type;
        slot.rewardType = kind;
        slot.reward = amount;
        slot.roomDetailNum = position;
        int icon = kind == RewardType.Coin ? 0 : 1;
        if (index < rewardImages.Count && rewardImages[index] is { } image && rewardTypeImage[icon] is { } sprite) image.Sprite = sprite;
        if (index < rewardText.Count && rewardText[index] is { } text) text.Content = amount.ToString(CultureInfo.InvariantCulture);
        return slot;
    }

    /// <summary>Every row joins the hub's task list and is evaluated.</summary>
    public void TasksList()
    {
        var hub = Singleton<GameManager>.Existing;
        hub?.taskUiList.Clear();
        foreach (var slot in singleTasks)
        {
            if (slot == null || !slot.IsAlive) continue;
            hub?.taskUiList.Add(slot);
            slot.InitReceive(true, true);
        }
    }

    /// <summary>Runs a banner with <paramref name="taskTexts"/> under the HUD and lights the task marker.</summary>
    public void SetBounceUi(string taskTexts)
    {
        CanvasControll.instance?.SetHint(CanvasControll.TaskReadyHint, true);
        if (taskDoneUi == null || !taskDoneUi.IsAlive) return;
        var banner = GameObject.Instantiate(taskDoneUi, bannerParent ?? CanvasControll.instance?.Transform ?? Transform.Parent);
        if (banner.Transform.Find(BannerTextName)?.GameObject.GetComponent<Text>() is { } text) text.Content = taskTexts;
        StartRoutine(TaskManager.Bounce(banner));
    }

    /// <summary>Recounts every group's done flag and stores the list.</summary>
    public void IsAllDone()
    {
        if (taskAllData?.task == null) return;
        foreach (var group in taskAllData.task)
        {
            group.isAllDone = AllDone(group.taskType, group.roomDetail ?? new List<RoomNumber>());
        }
        SaveFiles.Save(Data.allTaskData, taskAllData);
    }

    /// <summary>
    /// Whether a group of <paramref name="type"/> is done: an upgrade group when no entry has a level left, any
    /// other when every entry's flag is set.
    /// </summary>
    public static bool AllDone(TasksType type, List<RoomNumber> entries) => type == TasksType.Upgrade
        ? entries.All(e => e.completeIndex == 0)
        : entries.All(e => e.isDone is { Count: > 0 } d && d[0]);

    /// <summary>
    /// Whether an entry can be shown: its lists agree in length and its room is one of the block's.
    /// A bad entry is logged and skipped, never shown.
    /// </summary>
    public static bool IsValid(TasksType type, RoomNumber entry, int position)
    {
        string? fault = Fault(type, entry);
        if (fault == null) return true;
        Log.Warn($"task list: {type} entry {position} skipped: {fault}");
        return false;
    }

    /// <summary>What is wrong with an entry, or null.</summary>
    public static string? Fault(TasksType type, RoomNumber entry)
    {
        if (entry.isDone == null || entry.isDone.Count == 0) return "no done flags";
        switch (type)
        {
            case TasksType.Upgrade:
                if (entry.roomNum is < 0 or >= RoomCount) return $"room {entry.roomNum} outside the block";
                if (entry.level == null || entry.furnitureName == null || entry.level.Count != entry.isDone.Count || entry.furnitureName.Count != entry.isDone.Count)
                    return "its furniture, level and done lists differ in length";
                return null;
            case TasksType.Recruit:
                return entry.level == null || entry.level.Count == 0 ? "no reward" : null;
            case TasksType.BuildUnit:
                return entry.roomNum is < 0 or >= RoomCount ? $"room {entry.roomNum} outside the block" : null;
            case TasksType.BuildFacility:
                return null;
            default:
                return $"unknown kind {type}";
        }
    }

    /// <summary>
    /// The stored list laid over the shipped one: entries that match (same place, kind, room, job and list
    /// length) keep their stored done flags; the rest take the shipped ones. A stored list of another shape
    /// is logged.
    /// </summary>
    public static TaskContent Reconcile(TaskContent stored, TaskContent asset)
    {
        var result = Copy(asset);
        int kept = 0, taken = 0;
        var groups = result.task ?? new List<Total>();
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var storedGroup = stored.task != null && g < stored.task.Count ? stored.task[g] : null;
            var entries = group.roomDetail ?? new List<RoomNumber>();
            for (int e = 0; e < entries.Count; e++)
            {
                var entry = entries[e];
                var old = storedGroup?.roomDetail != null && storedGroup.taskType == group.taskType && e < storedGroup.roomDetail.Count
                    ? storedGroup.roomDetail[e] : null;
                if (old?.isDone != null && entry.isDone != null && old.isDone.Count == entry.isDone.Count &&
                    old.roomNum == entry.roomNum && old.tenantType == entry.tenantType)
                {
                    for (int i = 0; i < entry.isDone.Count; i++) entry.isDone[i] = old.isDone[i];
                    if (group.taskType == TasksType.Upgrade) entry.completeIndex = entry.isDone.Count(d => !d);
                    kept++;
                }
                else taken++;
            }
            group.isAllDone = AllDone(group.taskType, entries);
        }
        bool sameShape = taken == 0 && (stored.task?.Count ?? 0) == groups.Count &&
            groups.Select((grp, i) => (grp.roomDetail?.Count ?? 0) == (stored.task![i].roomDetail?.Count ?? 0)).All(x => x);
        if (!sameShape) Log.Warn($"stored task list differs from the shipped one: {kept} entries kept their progress, {taken} start as shipped");
        return result;
    }

    private static TaskContent Copy(TaskContent list) =>
        JsonRecords.TryFromJson(JsonRecords.ToJson(list), out TaskContent? copy) && copy != null ? copy : new TaskContent { task = new() };
}
