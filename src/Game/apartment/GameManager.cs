using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Localization;
using Landlord.Engine.PathFinding;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The apartment scene's hub. It loads the apartment data asset, holds the scene's shared references
/// (walk points, shop queues and serving slots, effect templates, the collectable tenant heads),
/// relays the clock's timetable to the tenants that follow it, marks the one tenant event that may
/// run at a time, maps the interface language to the text tables' index, and stores the apartment's
/// furniture-skin lists.
/// <para>Every reference below is scene content set by the scene builder; lists not set start empty.
/// <see cref="variable"/> is found in the scene when the builder leaves it empty.</para>
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>The novice guide is driving the scene; false when the scene starts.</summary>
    public bool isGuide;

    /// <summary>The apartment data asset, loaded from the resource "Data" when the hub comes alive.</summary>
    public DataManager dataManager = new();

    /// <summary>The scene's room and furniture levels.</summary>
    public ConstManager? variable;

    /// <summary>The room panel; it also holds the furniture pictures the rooms draw.</summary>
    public EachRoomManager? furnitureUi;

    public SatisfyPanel? satisfy;

    /// <summary>The task entries that room events notify.</summary>
    public List<Task> taskUiList = new();

    // ---- walk points of arriving and walking tenants ----
    public Transform? checkInPoint;
    /// <summary>One child per room, each a group of points inside that room.</summary>
    public Transform? allRoomPoint;
    public Transform? outsideRoad;
    public Transform[] workingToEndPoint = [];
    public Transform? workPoint;
    public Transform? dinningPos;

    // ---- the restaurant ----
    public Transform[] shopWaiterPoint = [];
    public Transform[] shopLinePoint = [];
    public Animator[] waiterAniCafe = [];
    public Animator[] waiterAniDining = [];
    /// <summary>Tenants queuing, first in front.</summary>
    public List<GameObject> lineList = new();
    /// <summary>Serving slots: null while free, else the tenant being served.</summary>
    public List<GameObject?> nowTradeList = new();

    // ---- the milk-tea shop ----
    public Transform? milkTeaPos;
    public Transform[] milkTeaWaiterPoint = [];
    public Transform[] milkTeaLinePoint = [];
    public Animator[] waiterAniMilkTea1 = [];
    public Animator[] waiterAniMilkTea2 = [];
    public List<GameObject> milkTeaLineList = new();
    public List<GameObject?> milkTeaNowTradeList = new();

    // ---- the express station ----
    public Transform? expressPos;
    public Transform[] expressWaiterPoint = [];
    public Transform[] expressLinePoint = [];
    public Animator[] waiterAniExpress1 = [];
    public Animator[] waiterAniExpress2 = [];
    public List<GameObject> expressLineList = new();
    public List<GameObject?> expressNowTradeList = new();
    /// <summary>The delivery van's pictures.</summary>
    public List<Sprite> expressCarSprites = new();

    // ---- the laundry ----
    public Transform? laundryPos;
    public Transform[] laundryWaiterPoint = [];
    public Transform[] laundryLinePoint = [];
    public List<SpriteRenderer> washMachine0 = new();
    public List<SpriteRenderer> washMachine1 = new();
    public List<GameObject> laundryLineList = new();
    public List<GameObject?> laundryNowTradeList = new();
    /// <summary>The level-1 machines' progress images, one per machine.</summary>
    public List<Image> washMachine0WorkOff = new();
    /// <summary>The level-2 machines' pictures: [0] idle, [1] working.</summary>
    public List<Sprite> washMachine1WorkOff = new();

    // ---- the cat square ----
    public Transform? catSquarePos;
    public Transform[] catSquareHumanPos = [];
    /// <summary>One entry per play spot: 1 while a tenant uses it, else 0.</summary>
    public List<int> catSquareEquipmentUnlockList = new();
    public Transform? catSquareLine;
    public int catSquareLineNum;
    public List<HumanManager> catSquareLineTenantsList = new();

    /// <summary>Parent of every tenant object.</summary>
    public Transform? humanContent;

    /// <summary>The room label of the room panel.</summary>
    public Text? roomText;

    // ---- the tenant event under way (only one at a time) ----
    public bool isEvent;
    /// <summary>The running event is an ordinary one (true) or a check-out (false).</summary>
    public bool isCommonEvent;
    public TenantType jobEvent;
    public int humanSexNum;
    public int eventRoomNum;
    public HumanMove? eventHuman;

    /// <summary>The shop last addressed by the shop panels.</summary>
    public PublicBuildType buildType;

    /// <summary>The scene's walking graph.</summary>
    public NavGraph? pathGraph;

    // ---- effect templates ----
    public Transform? unlockShowEff;
    public Transform? roomBuildDoneEff;
    public Transform? publicBuildDoneEff;
    public Transform? unlockLevelEff;
    public Transform? coinEff;
    /// <summary>Parent of the effects shown over the interface.</summary>
    public Transform? uiEffectPos;

    /// <summary>Every collectable tenant head, in collection order.</summary>
    public List<Sprite> allTenantHead = new();

    /// <summary>The tenants that follow the clock, in the order they were added.</summary>
    public List<SleepObserver> sleepObserver = new();

    protected override void Awake()
    {
        isGuide = false;
        dataManager = DataManager.Load();
        if (variable == null || !variable.IsAlive) variable = GameObject.FindObjectOfType<ConstManager>();
    }

    protected override void Start() => RefreshAIScanMap();

    /// <summary>Rescans every walking graph when the scene has one; the outside buildings call it again after they change.</summary>
    public void RefreshAIScanMap()
    {
        if (pathGraph == null || !pathGraph.IsAlive) return;
        NavWorld.Current.Rescan();
    }

    // ---- the tenants that follow the clock ----

    public void AddObserver(SleepObserver observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        sleepObserver.Add(observer);
    }

    /// <summary>Removes the first occurrence of the tenant.</summary>
    public void RemoveObserver(SleepObserver observer) => sleepObserver.Remove(observer);

    public void SleepObserver(HumanJob job) => Broadcast(o => o.SleepNotify(job));

    public void WakeUpObserver(HumanJob job) => Broadcast(o => o.WakeUp(job));

    public void GoToWorkObserver(HumanJob job, bool isInit) => Broadcast(o => o.GoToWork(job, isInit));

    public void GetOffWorkObserver(HumanJob job) => Broadcast(o => o.GetOffWork(job));

    public void GoCatSquare(HumanJob job) => Broadcast(o => o.GoCatSquare(job));

    public void GetExpressDelivery(HumanJob job) => Broadcast(o => o.GetExpressDelivery(job));

    public void GoLaundry(HumanJob job) => Broadcast(o => o.GoLaundry(job));

    /// <summary>Offers a random event to the tenants in turn until one takes it; nothing while an event runs.</summary>
    public void SetRandomEventStartObserver()
    {
        if (isEvent) return;
        Broadcast(o => o.SetRandomEvent(), untilEvent: true);
    }

    /// <summary>
    /// Offers a check-out to the tenants in turn until one starts it; nothing while an event runs. The clock
    /// calls it once on some game days (<see cref="TimeControll.SetCheckOutEvent"/>).
    /// </summary>
    public void SetRandomCheckOut()
    {
        if (isEvent) return;
        Broadcast(o => o.SetCheckOut(), untilEvent: true);
    }

    /// <summary>
    /// Calls every registered tenant in the order they were added. The list is copied first: a tenant
    /// may leave it (or rejoin at the end) during its own call. One failing tenant is logged and does
    /// not keep the timetable from the others.
    /// </summary>
    private void Broadcast(Action<SleepObserver> call, bool untilEvent = false)
    {
        if (sleepObserver.Count == 0) return;
        var observers = sleepObserver.ToArray();
        foreach (var observer in observers)
        {
            if (untilEvent && isEvent) return;
            if (observer == null || (observer is Component c && !c.IsAlive)) continue;
            try { call(observer); }
            catch (Exception ex) { Log.Exception(ex, "tenant timetable call"); }
        }
    }

    /// <summary>
    /// A tenant's event or check-out has started: marks it as the one event under way and shows the
    /// HUD's event button and the event mark on the tenant's bubble.
    /// </summary>
    public void TriggerCommonEvent(HumanMove human, bool isCommon)
    {
        isEvent = true;
        eventHuman = human;
        isCommonEvent = isCommon;
        var hud = CanvasControll.instance;
        if (hud != null && hud.IsAlive && hud.eventBtn != null) hud.eventBtn.GameObject.SetActive(true);
        // The bubble's canvas is the figure's child "Canvas"; its second child is the event mark.
        var bubble = human != null && human.IsAlive ? human.human?.Transform.Find("Canvas") : null;
        if (bubble != null && bubble.ChildCount > 1) bubble.GetChild(1).GameObject.SetActive(true);
    }

    /// <summary>
    /// The tenant of room <paramref name="room"/> leaves while its event runs or waits (it holds
    /// <see cref="eventRoomNum"/> of a running event, or the stored "EventHappened"): the event ends with
    /// it. The flags clear, the stored room goes back to none, the HUD's and the tenant's event buttons and
    /// the room's letter hide, and the event and check-out pages close. Otherwise an evicted tenant's event
    /// would block every later one for the session, and a later tap on its letter would evict whoever
    /// lives there next.
    /// </summary>
    public void EndEventForRoom(int room)
    {
        bool stored = Prefs.GetInt(Data.EventHappened, HumanMove.NoEventRoom) == room;
        bool running = isEvent && eventRoomNum == room;
        if (!stored && !running) return;
        if (running)
        {
            eventHuman?.ShowEventButtons(false);
            isEvent = false;
            eventHuman = null;
        }
        if (stored) Prefs.SetInt(Data.EventHappened, HumanMove.NoEventRoom);
        var hud = CanvasControll.instance;
        if (hud != null && hud.IsAlive)
        {
            if (hud.eventBtn != null && hud.eventBtn.IsAlive) hud.eventBtn.GameObject.SetActive(false);
            hud.EventChatPanel(false);
            hud.EventLetterPanel(false);
            hud.EventConfirmPanel(false);
        }
        RoomManager.roomManager?.RoomAt(room)?.IsShowLetter(false);
        var checkOut = Singleton<CheckOutManger>.Existing;
        foreach (var page in new CommonPanel?[] { checkOut?.checkOutLetterPanel, checkOut?.checkOutChatPanel })
            if (page != null && page.IsAlive && page.GameObject.ActiveSelf) page.UnActive();
    }

    // ---- shops ----

    /// <summary>
    /// After waiters were hired or reset at the restaurant, milk-tea shop or express station (other
    /// shops: nothing): no waiters empties the serving slots; otherwise free slots are added up to
    /// <paramref name="waiters"/> (a longer list is kept) and the first queuing tenant is called in.
    /// </summary>
    public void NowWaiterTradeRefresh(PublicBuildType buildType, int waiters)
    {
        List<GameObject?> slots;
        List<GameObject> queue;
        switch (buildType)
        {
            case PublicBuildType.Dining: slots = nowTradeList; queue = lineList; break;
            case PublicBuildType.MilkTea: slots = milkTeaNowTradeList; queue = milkTeaLineList; break;
            case PublicBuildType.Express: slots = expressNowTradeList; queue = expressLineList; break;
            default: return;
        }
        if (waiters <= 0)
        {
            slots.Clear();
            return;
        }
        while (slots.Count < waiters) slots.Add(null);
        // Out of the queue before the call, so the visit sees the queue it leaves behind; removed and
        // hidden tenants are passed over.
        var first = ShopVisitManager.TakeFirst(queue);
        if (first != null) first.Shopping();
    }

    /// <summary>The serving slots of a shop (the cat square has pieces of equipment instead: an empty list).</summary>
    public List<GameObject?> SlotsOf(PublicBuildType buildType) => buildType switch
    {
        PublicBuildType.Dining => nowTradeList,
        PublicBuildType.MilkTea => milkTeaNowTradeList,
        PublicBuildType.Express => expressNowTradeList,
        PublicBuildType.Laundry => laundryNowTradeList,
        _ => new List<GameObject?>(),
    };

    /// <summary>The queue of a shop, first in front (the cat square's is <see cref="catSquareLineTenantsList"/>).</summary>
    public List<GameObject> QueueOf(PublicBuildType buildType) => buildType switch
    {
        PublicBuildType.Dining => lineList,
        PublicBuildType.MilkTea => milkTeaLineList,
        PublicBuildType.Express => expressLineList,
        PublicBuildType.Laundry => laundryLineList,
        _ => new List<GameObject>(),
    };

    /// <summary>The parent of a shop's service places (child i serves slot i) at build level <paramref name="level"/>.</summary>
    public Transform? ServicePlaces(PublicBuildType buildType, int level) => AtLevel(buildType switch
    {
        PublicBuildType.Dining => shopWaiterPoint,
        PublicBuildType.MilkTea => milkTeaWaiterPoint,
        PublicBuildType.Express => expressWaiterPoint,
        PublicBuildType.Laundry => laundryWaiterPoint,
        _ => [],
    }, level);

    /// <summary>The parent of a shop's queue places (child k is place k) at build level <paramref name="level"/>.</summary>
    public Transform? QueuePlaces(PublicBuildType buildType, int level) => AtLevel(buildType switch
    {
        PublicBuildType.Dining => shopLinePoint,
        PublicBuildType.MilkTea => milkTeaLinePoint,
        PublicBuildType.Express => expressLinePoint,
        PublicBuildType.Laundry => laundryLinePoint,
        _ => [],
    }, level);

    /// <summary>A staffed shop's waiters' animators at build level <paramref name="level"/> (entry i serves slot i).</summary>
    public Animator[] WaiterAnimators(PublicBuildType buildType, int level) => buildType switch
    {
        PublicBuildType.Dining => level >= 2 ? waiterAniDining : waiterAniCafe,
        PublicBuildType.MilkTea => level >= 2 ? waiterAniMilkTea2 : waiterAniMilkTea1,
        PublicBuildType.Express => level >= 2 ? waiterAniExpress2 : waiterAniExpress1,
        _ => [],
    };

    private static Transform? AtLevel(Transform[] perLevel, int level)
    {
        int index = Math.Clamp(level, 1, 2) - 1;
        return index < perLevel.Length ? perLevel[index] : null;
    }

    // ---- effects ----

    /// <summary>Pool name, template and parent of each apartment effect kind (0 and unknown kinds: the unlock effect).</summary>
    public (string Pool, Transform? Template, Transform? Parent) EffectSource(int effectType) => effectType switch
    {
        1 => ("roomUnlockEffect", roomBuildDoneEff, Transform),
        2 => ("publicBuildFinishedEffect", publicBuildDoneEff, Transform),
        3 => ("UnlockLevelEffect", unlockLevelEff, uiEffectPos),
        4 => ("CoinEffect", coinEff, uiEffectPos),
        _ => ("unlockEffect", unlockShowEff, Transform),
    };

    /// <summary>
    /// An apartment effect from its pool at its template's local position; null (logged) when the
    /// scene lacks the template or parent of that kind.
    /// </summary>
    public Transform? EffectPoolInstantiate(int effectType)
    {
        var (pool, template, parent) = EffectSource(effectType);
        if (parent == null || !parent.IsAlive)
        {
            Log.Warn($"apartment effect {effectType} ('{pool}') has no parent in this scene");
            return null;
        }
        return Singleton<ObjectPool>.Instance.TrySpawn(pool, template, parent);
    }

    // ---- texts and heads ----

    /// <summary>The text tables' language index of the current interface language.</summary>
    public int LanguageJudge() => LanguageJudge(Localization.CurrentLanguage);

    /// <summary>The text tables' language index of a language name, by the substring tests the tables were written for.</summary>
    public static int LanguageJudge(string? language)
    {
        string name = language ?? "";
        if (name.Contains("Chinese", StringComparison.Ordinal)) return name.Contains("ChineseTraditional", StringComparison.Ordinal) ? 6 : 1;
        (string Part, int Index)[] tests =
        [
            ("Arabic", 2), ("Id", 3), ("Portuguese", 4), ("Spanish", 5), ("Korean", 7), ("Japanese", 8),
            ("German", 9), ("Polish", 10), ("French", 11), ("Vietnam", 12), ("Italian", 13),
        ];
        foreach (var (part, index) in tests)
            if (name.Contains(part, StringComparison.Ordinal)) return index;
        return 0;
    }

    /// <summary>The head picture of a tenant kind and look; null when the asset has no such head.</summary>
    public Sprite? GetHead(TenantType type, int sexNum)
    {
        var job = type switch
        {
            TenantType.Model => HumanJob.Model,
            TenantType.Student => HumanJob.Student,
            TenantType.Worker => HumanJob.Worker,
            _ => HumanJob.Gourmet,
        };
        string? path = dataManager.HeadSprite(job, sexNum);
        return path == null ? null : Sprites.Load(path);
    }

    /// <summary>The head of the tenant whose event runs.</summary>
    public Sprite? GetEventHead() => GetHead(jobEvent, humanSexNum);

    /// <summary>The stored key that marks a head as collected: the head picture's name.</summary>
    public static string AtlasKey(Sprite head)
    {
        ArgumentNullException.ThrowIfNull(head);
        string path = head.Path;
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>Marks tenant head <paramref name="index"/> as collected, once; an index beyond the heads stores nothing.</summary>
    public void SaveAtlasByIndex(int index)
    {
        if (index < 0 || index >= allTenantHead.Count || allTenantHead[index] == null) return;
        string key = AtlasKey(allTenantHead[index]);
        if (Prefs.HasKey(key)) return;
        Prefs.SetInt(key, 1);
    }

    // ---- furniture skins ----

    /// <summary>The key of a room's skin list for one furniture kind and level ("ApartmentSKin3Bed2").</summary>
    public static string SkinKey(int room, FurnitureTypes kind, int level) =>
        Data.ApartmentSKin + room.ToString(System.Globalization.CultureInfo.InvariantCulture) + kind +
        level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Stores a skin list under <paramref name="key"/> as {"target":[{"type":n,"priceNum":n},...]}.</summary>
    public void SaveSkinData(string key, List<FurnitureSkinData> data)
    {
        ArgumentNullException.ThrowIfNull(key);
        Prefs.SetString(key, JsonRecords.ToJson(new Serialization<FurnitureSkinData>(data)));
    }

    /// <summary>The skin list stored under <paramref name="key"/>; empty when none was stored or its text is unreadable (logged).</summary>
    public List<FurnitureSkinData> LoadSkinData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Prefs.HasKey(key)) return new List<FurnitureSkinData>();
        string text = Prefs.GetString(key);
        if (JsonRecords.TryFromJson(text, out Serialization<FurnitureSkinData>? list) && list != null)
            return list.ToList().Where(s => s != null).ToList();
        Log.Warn($"skin list '{key}' unreadable; reading it as empty");
        return new List<FurnitureSkinData>();
    }
}
