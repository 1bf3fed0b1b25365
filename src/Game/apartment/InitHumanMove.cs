using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The apartment's tenant roster. It sits on the tenant container, whose children are the 32 room slots
/// in room order (each carrying its room's <see cref="HumanMove"/>), owns every room's tenant record
/// ("roomDetail" + room in the save-data store), brings the living tenants into the scene when the
/// apartment is entered, gives a new tenant its activity set and routine when its move-in walk ends,
/// removes a tenant who leaves, and keeps the distinct jobs living in the block, whose timetables the
/// clock runs.
/// <para>A slot has one child of its own (its anchor, where the room stands) before a tenant arrives; the
/// tenant's activity set is then its child 1, with the tenant figure as the set's last child.</para>
/// </summary>
public sealed class InitHumanMove : Behaviour
{
    /// <summary>The live roster of the scene.</summary>
    public static InitHumanMove? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<InitHumanMove?> LiveSlot = new();

    /// <summary>Each tenant template's activity set, by <see cref="RoomDetail.humanNum"/>.</summary>
    public List<GameObject> humanTypeMoves = new();

    /// <summary>The tenant figure templates, found by the names in <see cref="DataManager.allTenant"/>.</summary>
    public List<GameObject> tenantTemplates = new();

    /// <summary>The tenant record of each room, by room number; empty entries are filled from the resources.</summary>
    public RoomDetail[] roomHumanDetail = [];

    /// <summary>The tenant figure created last.</summary>
    public GameObject? tenant;

    /// <summary>The job name of the tenant being removed.</summary>
    public string job = "";

    public ConstManager? variable;

    /// <summary>The apartment data asset; the hub's when not set.</summary>
    public DataManager? dataManager;

    /// <summary>The rooms with a living tenant, in the order they were added.</summary>
    public List<HumanMove> humanMoves = new();

    /// <summary>The distinct job names ("Gourmet", "Model", "Student", "Worker") of the living tenants, in order of first appearance.</summary>
    public List<string> humanJob = new();

    /// <summary>The apartment clock; the scene's live one when not set.</summary>
    public TimeControll? time;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
        var hub = Singleton<GameManager>.Existing;
        if (dataManager == null) dataManager = hub?.dataManager;
        if (variable == null || !variable.IsAlive) variable = hub?.variable;
        InitTenant();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- names ----

    /// <summary>The name of a job value as the roster lists it; any value outside the four jobs reads "Gourmet".</summary>
    public static string JobName(int job) => job is >= 0 and <= 3 ? ((HumanJob)job).ToString() : nameof(HumanJob.Gourmet);

    /// <summary>The resource record of a room: "RoomData/Room" + (room + 1), read as not full.</summary>
    public static RoomDetail ResourceRecord(int room)
    {
        string path = "RoomData/Room" + (room + 1).ToString(CultureInfo.InvariantCulture);
        string? json = Resources.ReadText(path);
        RoomDetail? record = null;
        if (json != null && !Landlord.Engine.Json.JsonRecords.TryFromJson(json, out record)) Log.Warn($"room record '{path}' unreadable");
        record ??= new RoomDetail { humanRoom = room };
        record.isFull = false;
        return record;
    }

    // ---- scene entry ----

    /// <summary>Builds the living tenants from the stored records: a room lives exactly when its stored record is full.</summary>
    public void InitTenant()
    {
        int slots = Transform.ChildCount;
        if (roomHumanDetail.Length < slots) Array.Resize(ref roomHumanDetail, slots);
        for (int i = 0; i < slots; i++)
        {
            roomHumanDetail[i] ??= ResourceRecord(i);
            if (!SaveFiles.KeyExists(Data.roomDetail + i))
            {
                roomHumanDetail[i].isFull = false;
                continue;
            }
            roomHumanDetail[i] = ConstManager.LoadRoomDetail(i, dataManager);
            if (roomHumanDetail[i].isFull) BringToLife(i, roomHumanDetail[i]);
        }
    }

    private void BringToLife(int room, RoomDetail record)
    {
        var slot = Transform.GetChild(room);
        var move = slot.GameObject.GetComponent<HumanMove>();
        var setTemplate = ActivitySetTemplate(record.humanNum);
        var figureTemplate = TenantTemplate(record.humanNum);
        if (move == null || setTemplate == null || figureTemplate == null)
        {
            Log.Warn($"roster: room {room}'s tenant (template {record.humanNum}) cannot be drawn in this scene");
            return;
        }
        humanMoves.Add(move);
        move.humanState = HumanState.RoomMove;
        Singleton<GameManager>.Existing?.AddObserver(move);

        var set = PlaceActivitySet(slot, setTemplate);
        var figure = GameObject.Instantiate(figureTemplate, set.Transform);
        // At home from the start: the figure does not walk in.
        var walker = figure.GetComponent<HumanManager>();
        if (walker != null) walker.humanState = HumanState.RoomMove;
        if (set.Transform.ChildCount > 1) figure.Transform.LocalPosition = set.Transform.GetChild(0).LocalPosition;
        tenant = figure;

        if (record.humanJob is >= 0 and <= 3) move.humanJob = (HumanJob)record.humanJob;
        move.human = figure;
        move.animationParent = set;
        AddJob(move.humanJob.ToString());
    }

    /// <summary>A copy of an activity set as the slot's last child, where the slot's anchor marks its room.</summary>
    private static GameObject PlaceActivitySet(Transform slot, GameObject template)
    {
        var set = GameObject.Instantiate(template, slot);
        set.Name = template.Name;
        set.SetActive(true);
        set.Transform.LocalPosition = slot.ChildCount > 1 ? slot.GetChild(0).LocalPosition : Vector3.Zero;
        return set;
    }

    // ---- moving in ----

    /// <summary>
    /// The new tenant of room <paramref name="num"/> has finished its move-in walk (the check-in made its
    /// figure the slot's child 1): it gets its activity set and joins the routine, going straight out when
    /// its job works at this hour.
    /// </summary>
    public void InstantiateHumanAction(int num, int humanType)
    {
        if (num < 0 || num >= Transform.ChildCount) return;
        var slot = Transform.GetChild(num);
        var move = slot.GameObject.GetComponent<HumanMove>();
        if (move == null || slot.ChildCount < 2 || humanMoves.Contains(move)) return;
        if (SaveFiles.KeyExists(Data.roomDetail + num)) roomHumanDetail[num] = ConstManager.LoadRoomDetail(num, dataManager);
        var template = ActivitySetTemplate(humanType);
        if (template == null)
        {
            Log.Warn($"roster: no activity set for template {humanType}");
            return;
        }
        var figure = slot.GetChild(1).GameObject;
        var set = PlaceActivitySet(slot, template);
        move.human = figure;
        figure.Transform.SetParent(set.Transform);
        move.animationParent = set;
        var record = roomHumanDetail[num];
        if (record.humanJob is >= 0 and <= 3) move.humanJob = (HumanJob)record.humanJob;
        move.humanState = HumanState.RoomMove;

        Singleton<GameManager>.Existing?.AddObserver(move);
        humanMoves.Add(move);
        string name = move.humanJob.ToString();
        AddJob(name);
        Singleton<NotificationManager>.Existing?.taskRecruitJobAction?.Invoke(HardTaskType.Recruit, name);

        if (IsWorkTime(move.humanJob)) move.GoToWork(move.humanJob, false);
        else
        {
            // Only the tenants and the buildings: the scene's day or night is the running clock's to switch.
            var clock = Clock;
            if (clock != null) clock.InitSleepTime(withDayAndNight: false);
        }
    }

    /// <summary>Whether a job works at the clock's current hour, whatever the day.</summary>
    public bool IsWorkTime(HumanJob job) => IsWorkHour(job, Clock?.hours ?? 0);

    /// <summary>Working hours by job: gourmets never, models 8 to 13, students 10 to 21, workers 9 to 16.</summary>
    public static bool IsWorkHour(HumanJob job, int hour) => job switch
    {
        HumanJob.Model => hour is >= 8 and <= 13,
        HumanJob.Student => hour is >= 10 and <= 21,
        HumanJob.Worker => hour is >= 9 and <= 16,
        _ => false,
    };

    // ---- leaving ----

    /// <summary>
    /// The tenant of <paramref name="roomNum"/> leaves: its record is stored as not full (everything else
    /// kept), it leaves the routine, its activity set and figure go at once, and the job list again holds
    /// exactly the jobs of the tenants who stay. A tenant still on its way in goes the same way.
    /// </summary>
    public void KickOutTenant(int roomNum)
    {
        if (roomNum < 0 || roomNum >= roomHumanDetail.Length) return;
        var record = roomHumanDetail[roomNum] ??= ResourceRecord(roomNum);
        record.isFull = false;
        SaveFiles.Save(Data.roomDetail + roomNum, record);

        var hub = Singleton<GameManager>.Existing;
        hub?.EndEventForRoom(roomNum);
        var content = hub?.humanContent ?? Transform;
        var slot = roomNum < content.ChildCount ? content.GetChild(roomNum) : null;
        var move = slot?.GameObject.GetComponent<HumanMove>();
        // The job the roster listed for this tenant: the slot's own when it lives here, else the record's.
        HumanJob leaving = move != null && (humanMoves.Contains(move) || record.humanJob is < 0 or > 3)
            ? move.humanJob
            : (HumanJob)record.humanJob;
        if (move != null)
        {
            hub?.RemoveObserver(move);
            humanMoves.Remove(move);
        }
        job = leaving.ToString();

        if (slot != null && slot.ChildCount > 1) GameObject.DestroyImmediate(slot.GetChild(1).GameObject);
        move?.Vacate();

        humanJob.Remove(job);
        foreach (var m in humanMoves) AddJob(m.humanJob.ToString());
    }

    /// <summary>How many living tenants have a job whose name contains <paramref name="jobName"/> (case-sensitive).</summary>
    public int GetCountByJob(string jobName) =>
        humanMoves.Count(m => m.humanJob.ToString().Contains(jobName ?? "", StringComparison.Ordinal));

    // ---- lookups ----

    /// <summary>The figure template of a template index, by its name in the data asset.</summary>
    public GameObject? TenantTemplate(int humanNum)
    {
        var names = (dataManager ?? Singleton<GameManager>.Existing?.dataManager)?.allTenant;
        if (names == null || humanNum < 0 || humanNum >= names.Length) return null;
        string name = names[humanNum];
        foreach (var t in tenantTemplates)
            if (t != null && t.IsAlive && t.Name == name) return t;
        return null;
    }

    public GameObject? ActivitySetTemplate(int humanNum) =>
        humanNum >= 0 && humanNum < humanTypeMoves.Count && humanTypeMoves[humanNum] is { IsAlive: true } t ? t : null;

    private void AddJob(string name)
    {
        if (!humanJob.Contains(name)) humanJob.Add(name);
    }

    private TimeControll? Clock
    {
        get
        {
            if (time != null && time.IsAlive) return time;
            var live = TimeControll.instance;
            return live != null && live.IsAlive ? live : null;
        }
    }
}
