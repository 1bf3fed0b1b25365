using Landlord.Engine;
using Landlord.Engine.PathFinding;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// A tenant figure's walker: the move-in walk of a new tenant along its unit's road and its room's points,
/// the walks by the path-finding agent to the shops, the cat square, work and home, the arrival check
/// (once per real second), the figure's facing and what happens on arrival.
/// <para>The figure's children are its poses (<see cref="stand"/>, <see cref="walkBack"/>,
/// <see cref="checkIn"/>, <see cref="clean"/>, <see cref="straight"/>, the receiving pose and the
/// cat-square plays) and, last, the world-space "Canvas" with the speech bubble and the event button.</para>
/// </summary>
public sealed partial class HumanManager : Behaviour
{
    /// <summary>The figure's last child: the bubble and the event button.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>A walk has arrived once the figure is this close to its target (in the plane).</summary>
    public const float ArrivalDistance = 0.1f;

    /// <summary>Seconds the new tenant unpacks at the end of its move-in walk.</summary>
    public const float UnpackSeconds = 5f;

    /// <summary>The bubble shrinks away in this long when the tenant leaves the room.</summary>
    public const float BubbleShrinkSeconds = 1f;

    /// <summary>The figure's main animator (int "walkState", trigger "accept").</summary>
    public Animator? anima;
    public List<Animator> squareAnimators = new();
    public HumanState humanState = HumanState.CheckIn;

    // ---- poses ----
    public GameObject? stand;
    /// <summary>The walking pose; drawn facing left, so a walk to the right mirrors it.</summary>
    public GameObject? walkBack;
    /// <summary>Arriving with luggage; drawn facing left.</summary>
    public GameObject? checkIn;
    /// <summary>Unpacking (animator int "walkState" 2).</summary>
    public GameObject? clean;
    /// <summary>Walking to work with a bag ("hand1/bag"); drawn facing right.</summary>
    public GameObject? straight;
    public List<GameObject> squareMove = new();

    // ---- the move-in walk ----
    public Transform? allRoomPoint;
    public Transform? outsideRoad;
    public List<Vector3> targetPoint = new();
    public Vector3[] targetPos = [];
    /// <summary>The path tween is a move-in walk.</summary>
    public bool isCheck;
    public int nowRoom;

    public ConstManager? variable;
    public DataManager? dataManager;
    public GameManager? gameManager;

    // ---- walks by the agent ----
    public Transform? target;
    public PathAgent? humanAiPath;
    public DestinationSetter? targetSetter;
    public bool isWalking;
    /// <summary>Scaled time gathered towards the next arrival check.</summary>
    public float timer;
    /// <summary>The tenant's room, for walks home.</summary>
    public int roomNumber;
    /// <summary>The block unit (0 to 3) of the room being moved into.</summary>
    public int unitNum;

    // ---- shop visits ----
    public int[] foodsLevel = [1, 1, 1];
    public int waiters, tradeNum, buildState;
    public bool isLifeWalk;
    public int squarePlayNum;

    public HumanOpinion? opnion;
    /// <summary>The tenant's room controller: the <see cref="HumanMove"/> two levels up (figure, activity set, slot).</summary>
    public HumanMove? move;
    /// <summary>The pose flipped for facing on the agent's walks.</summary>
    public GameObject? moveHuman;

    /// <summary>
    /// Turns of the luggage pose on the way in, by unit, for paths of 14 and 10 waypoints: A swaps the
    /// luggage for the bag carried up steps, B swaps back, R faces as drawn, L faces the other way.
    /// </summary>
    public static readonly IReadOnlyDictionary<(int Unit, int Waypoints), (int Index, char Action)[]> FacingTable =
        new Dictionary<(int, int), (int, char)[]>
        {
            [(0, 14)] = [(2, 'A'), (4, 'B'), (6, 'R'), (8, 'L'), (12, 'R')],
            [(1, 14)] = [(3, 'R'), (6, 'R'), (8, 'L'), (12, 'R')],
            [(2, 14)] = [(2, 'R'), (6, 'R'), (8, 'L'), (12, 'R')],
            [(3, 14)] = [(2, 'R'), (3, 'L'), (6, 'R'), (8, 'L'), (12, 'R')],
            [(0, 10)] = [(2, 'A'), (4, 'B'), (6, 'R'), (7, 'L'), (8, 'R')],
            [(1, 10)] = [(3, 'R'), (6, 'R'), (7, 'L'), (8, 'R')],
            [(2, 10)] = [(2, 'R'), (6, 'R'), (7, 'L'), (8, 'R')],
            [(3, 10)] = [(2, 'R'), (3, 'L'), (6, 'R'), (7, 'L'), (8, 'R')],
        };

    /// <summary>Seconds a move-in walk takes, drawn between these bounds, by unit.</summary>
    public static (float Min, float Max) MoveInSeconds(int unit) => unit switch
    {
        0 => (15f, 18f),
        1 => (18f, 22f),
        _ => (21f, 25f),
    };

    protected override void Awake()
    {
        gameManager ??= Singleton<GameManager>.Existing;
        variable ??= gameManager?.variable;
        dataManager ??= gameManager?.dataManager;
        opnion = GetComponent<HumanOpinion>();
    }

    protected override void Start() => SwitchState();

    protected override void Update() => MoveToEnd();

    /// <summary>The figure's first frame: a new tenant sets off from the bus stop; every figure marks its portrait as collected.</summary>
    public void SwitchState()
    {
        var hub = Hub;
        if (humanState == HumanState.CheckIn && hub != null)
        {
            nowRoom = variable?.roomNum ?? nowRoom;
            var content = hub.humanContent;
            if (content != null && nowRoom >= 0 && nowRoom < content.ChildCount && Transform.Parent != content.GetChild(nowRoom))
                Transform.SetParent(content.GetChild(nowRoom));
            if (hub.checkInPoint != null)
            {
                var at = hub.checkInPoint.Position;
                Transform.Position = new Vector3(at.x, at.y, Transform.Position.z);
            }
            ShowOnly(checkIn);
            SetRoadMove(true);
        }
        else
        {
            // A tenant at home from the start already sits in its room slot.
            move ??= SlotMove();
        }
        var record = RoomRecord(humanState == HumanState.CheckIn ? nowRoom : SlotIndex());
        if (record != null) hub?.SaveAtlasByIndex(record.humanNum);
    }

    // ---- the move-in walk ----

    /// <summary>The move-in walk: the unit's road, then the room's points, at a constant pace in the unit's drawn time.</summary>
    public void SetRoadMove(bool isCheckIn)
    {
        var hub = Hub;
        if (hub?.outsideRoad == null) return;
        allRoomPoint ??= hub.allRoomPoint;
        unitNum = Math.Clamp(nowRoom / 8, 0, 3);
        outsideRoad = hub.outsideRoad.GetChild(unitNum);
        targetPoint.Clear();
        foreach (var p in outsideRoad.Children) targetPoint.Add(p.Position);
        if (allRoomPoint != null && nowRoom < allRoomPoint.ChildCount)
            foreach (var p in allRoomPoint.GetChild(nowRoom).Children) targetPoint.Add(p.Position);
        targetPos = [.. targetPoint];
        var (min, max) = MoveInSeconds(unitNum);
        float seconds = Rand.Range(min, max);
        isCheck = isCheckIn;
        Transform.TweenPath(targetPos, seconds, OnWaypointChange).SetEase(Ease.Linear).OnComplete(EndOfMoveIn);
    }

    /// <summary>The path tween reached waypoint <paramref name="index"/>: the luggage pose turns where the table says.</summary>
    public void OnWaypointChange(int index)
    {
        if (!isCheck || !FacingTable.TryGetValue((unitNum, targetPos.Length), out var turns)) return;
        foreach (var (at, action) in turns)
        {
            if (at != index) continue;
            var bag = straight?.Transform.Find("hand1/bag")?.GameObject;
            switch (action)
            {
                case 'A':
                    checkIn?.SetActive(false);
                    straight?.SetActive(true);
                    bag?.SetActive(true);
                    break;
                case 'B':
                    checkIn?.SetActive(true);
                    straight?.SetActive(false);
                    bag?.SetActive(false);
                    break;
                case 'R':
                    Face(checkIn, 1);
                    break;
                case 'L':
                    Face(checkIn, -1);
                    break;
            }
        }
    }

    private void EndOfMoveIn()
    {
        isCheck = false;
        var hub = Hub;
        if (hub != null && hub.isGuide)
        {
            // The guide had the camera follow the new tenant: it comes back to the block.
            var cam = Camera.Main;
            if (cam != null)
            {
                cam.Transform.SetParent(null);
                var camMove = cam.GameObject.GetComponent<CameraMove>();
                if (camMove != null) camMove.Enabled = true;
                var view = camMove != null && camMove.buildPos.Length > ApartmentScene.MainViewIndex ? camMove.buildPos[ApartmentScene.MainViewIndex] : null;
                var to = view != null ? new Vector3(view.Position.x, view.Position.y, CameraMove.CameraZ) : cam.Transform.Position;
                cam.Transform.TweenMove(to, 0.5f).SetEase(Ease.Linear);
            }
            if (CanvasControll.instance is { IsAlive: true } hud)
            {
                hud.clickRoomBtn?.SetActive(true);
                hud.leadTalk?.SetActive(true);
                hud.checkInMask?.SetActive(false);
            }
        }
        ShowOnly(clean);
        clean?.GetComponent<Animator>()?.SetInteger("walkState", 2);
        Invoke(nameof(CheckInPathMove), UnpackSeconds);
    }

    /// <summary>Unpacked: the tenant gets its activity set and daily routine.</summary>
    public void CheckInPathMove()
    {
        clean?.SetActive(false);
        stand?.SetActive(true);
        if (!Transform.HasParent) return;
        int slot = Transform.Parent.GetSiblingIndex();
        var record = RoomRecord(nowRoom);
        InitHumanMove.instance?.InstantiateHumanAction(slot, record?.humanNum ?? 0);
        move = SlotMove();
    }

    // ---- walks by the agent ----

    /// <summary>
    /// A walk to the door of the shop of <see cref="humanState"/> (true) or home (false); nothing while
    /// the figure is not yet in its room slot (on its way in).
    /// </summary>
    public void SetShopRoad(bool isWork, int roomNum)
    {
        var hub = Hub;
        variable ??= hub?.variable;
        allRoomPoint ??= hub?.allRoomPoint;
        var slotMove = SlotMove();
        if (slotMove == null || hub == null) return;
        move = slotMove;
        ShrinkBubble();
        roomNumber = roomNum;
        straight?.SetActive(false);
        if (isWork)
        {
            GameObject.SetActive(true);
            stand?.SetActive(false);
            checkIn?.SetActive(false);
            walkBack?.SetActive(true);
            target = humanState switch
            {
                HumanState.Shop => hub.dinningPos,
                HumanState.MilkTea => hub.milkTeaPos,
                HumanState.Express => hub.expressPos,
                HumanState.Laundry => hub.laundryPos,
                _ => target,
            };
        }
        else
        {
            target = DoorPoint(roomNum);
            humanState = HumanState.GoHome;
            // also from work the tenant was put at straight away: it walks, it does not stand as well
            stand?.SetActive(false);
            checkIn?.SetActive(false);
        }
        moveHuman = walkBack;
        walkBack?.SetActive(true);
        BeginWalk();
    }

    /// <summary>On from a shop to work, with the bag.</summary>
    public void ShopToWorkRoad()
    {
        walkBack?.SetActive(false);
        straight?.SetActive(true);
        moveHuman = straight;
        var ways = Hub?.workingToEndPoint;
        target = ways is { Length: > 0 } && ways[0] != null && ways[0].ChildCount > 2 ? ways[0].GetChild(2) : Hub?.workPoint;
        humanState = HumanState.Working;
        BeginWalk();
    }

    /// <summary>A walk to the cat square (true) or home from it (false).</summary>
    public void CatSquarePlay(bool isGo, int roomNum)
    {
        var hub = Hub;
        allRoomPoint ??= hub?.allRoomPoint;
        // The arrival check needs the room controller, also for a tenant whose first outing this is.
        move ??= SlotMove();
        if (isGo)
        {
            ShrinkBubble();
            humanState = HumanState.CatSquareStart;
            roomNumber = roomNum;
            stand?.SetActive(false);
            checkIn?.SetActive(false);
            straight?.SetActive(false);
            walkBack?.SetActive(true);
            target = hub?.catSquarePos;
        }
        else
        {
            humanState = HumanState.GoHome;
            target = DoorPoint(roomNumber);
            stand?.SetActive(false);
        }
        moveHuman = walkBack;
        walkBack?.SetActive(true);
        BeginWalk();
    }

    /// <summary>Every agent walk starts the same way: a pace of 4 to 7 units a second, the target handed over.</summary>
    private void BeginWalk()
    {
        if (humanAiPath != null)
        {
            humanAiPath.Enabled = true;
            humanAiPath.MaxSpeed = (float)Math.Round(Rand.Range(4f, 7f), 2, MidpointRounding.ToEven);
        }
        if (targetSetter != null) targetSetter.Target = target;
        isWalking = true;
    }

    /// <summary>The arrival check, once per real second at any game speed, while walking and not in an event.</summary>
    public void MoveToEnd()
    {
        if (move == null || move.isEvent || !isWalking || target == null) return;
        timer += Time.DeltaTime;
        if (timer < SaveData.speed) return;
        timer = 0;
        ReachedEndOfPath();
    }

    /// <summary>Faces the walking pose the way the agent heads: the walking pose is drawn facing left, the bag pose right.</summary>
    public void HumanDirection()
    {
        if (humanAiPath == null || moveHuman == null) return;
        float vx = humanAiPath.DesiredVelocity.x;
        bool working = humanState == HumanState.Working;
        if (vx >= 0.01f) Face(moveHuman, working ? 1 : -1);
        else if (vx <= -0.01f) Face(moveHuman, working ? -1 : 1);
    }

    public void ReachedEndOfPath()
    {
        HumanDirection();
        if (target == null) return;
        var here = Transform.Position;
        var there = target.Position;
        float dx = here.x - there.x, dy = here.y - there.y;
        if (dx * dx + dy * dy > ArrivalDistance * ArrivalDistance) return;
        isWalking = false;
        target = null;
        if (targetSetter != null) targetSetter.Target = null;
        if (humanAiPath != null)
        {
            humanAiPath.ClearDestination();
            humanAiPath.MaxSpeed = 0;
            humanAiPath.Enabled = false;
        }
        switch (humanState)
        {
            case HumanState.Shop:
            case HumanState.MilkTea:
            case HumanState.Express:
            case HumanState.Laundry:
                Shopping();
                break;
            case HumanState.GoHome:
                if (move != null && move.IsAlive)
                {
                    move.humanState = HumanState.RoomMove;
                    move.SetTarget();
                    RoomManager.roomManager?.ShowSleepShadow(roomNumber, false);
                }
                break;
            case HumanState.CatSquareStart:
                ReachedCatSquare();
                break;
            case HumanState.CatSquareIn:
                CatSquareExercise();
                break;
        }
    }

    /// <summary>Sets <see cref="humanState"/> (for scene bindings).</summary>
    public void SetShopState(HumanState nowState) => humanState = nowState;

    // ---- at a shop's door ----

    /// <summary>
    /// At a shop's door: a shop that is not built, is under construction or has no one to serve turns the
    /// tenant away with a comment, on to work (home for a gourmet, on a weekend day, and always from the
    /// express station and the laundry). A shop that can serve lets it in.
    /// </summary>
    public void Shopping()
    {
        var hub = Hub;
        if (hub == null) return;
        isLifeWalk = TimeControll.instance is { IsAlive: true } clock && clock.isWeekend;
        bool errand = humanState is HumanState.Express or HumanState.Laundry;
        if (errand) isLifeWalk = true;
        var (levelKey, serversKey, buildingKey, slots) = humanState switch
        {
            HumanState.MilkTea => (Data.MilkTeaBuildLevel, Data.MilkTeaHasWaiterNum, Data.isMilkTeaBuilding, hub.milkTeaNowTradeList),
            HumanState.Express => (Data.ExpressBuildLevel, Data.ExpressHasWaiterNum, Data.isExpressBuilding, hub.expressNowTradeList),
            HumanState.Laundry => (Data.LaundryBuildLevel, null, Data.isLaundryBuilding, hub.laundryNowTradeList),
            _ => (Data.BuildLevel, Data.HasWaiterNum, Data.isBuilding, hub.nowTradeList),
        };
        buildState = Prefs.GetInt(levelKey, 0);
        // The laundry's machines serve: two below build level 2, four from it.
        waiters = serversKey == null ? (buildState < 2 ? 2 : 4) : Prefs.GetInt(serversKey, 0);
        while (slots.Count < waiters) slots.Add(null);
        bool building = Prefs.GetInt(buildingKey, 0) == 1;
        bool canServe = serversKey == null ? !building && slots.Count > 0 : waiters >= 1 && !building && slots.Count > 0;
        if (!canServe || buildState == 0)
        {
            opnion?.ShopOpnion(false, buildState, roomNumber);
            bool home = errand || isLifeWalk || move?.humanJob == HumanJob.Gourmet;
            if (home) SetShopRoad(false, roomNumber);
            else ShopToWorkRoad();
            return;
        }
        ShopOpen(buildState);
    }

    /// <summary>At the cat square: one that is not built sends the tenant home without a word.</summary>
    public void ReachedCatSquare()
    {
        if (Prefs.GetInt(Data.CatSquareBuildLevel, 0) > 0)
        {
            CatSquareOpen();
            return;
        }
        humanState = HumanState.GoHome;
        CatSquarePlay(false, roomNumber);
    }

    // ---- helpers ----

    /// <summary>The room controller of the slot the figure lives in (figure, activity set, slot); none on the way in.</summary>
    private HumanMove? SlotMove()
    {
        var set = Transform.HasParent ? Transform.Parent : null;
        var slot = set != null && set.HasParent ? set.Parent : null;
        return slot?.GameObject.GetComponent<HumanMove>();
    }

    private int SlotIndex()
    {
        var m = SlotMove();
        return m != null ? m.Transform.GetSiblingIndex() : -1;
    }

    /// <summary>A room's door point: child 4 of its point group for a unit's upper two floors, child 0 otherwise.</summary>
    public Transform? DoorPoint(int room)
    {
        allRoomPoint ??= Hub?.allRoomPoint;
        if (allRoomPoint == null || room < 0 || room >= allRoomPoint.ChildCount) return null;
        var group = allRoomPoint.GetChild(room);
        int door = ApartmentScene.DoorIndex(room);
        return door < group.ChildCount ? group.GetChild(door) : null;
    }

    private static RoomDetail? RoomRecord(int room)
    {
        var records = InitHumanMove.instance?.roomHumanDetail;
        return records != null && room >= 0 && room < records.Length ? records[room] : null;
    }

    /// <summary>Shows one pose, every other child but the last (the bubble canvas) hidden.</summary>
    private void ShowOnly(GameObject? pose)
    {
        for (int i = 0; i < Transform.ChildCount - 1; i++) Transform.GetChild(i).GameObject.SetActive(false);
        pose?.SetActive(true);
    }

    private void ShrinkBubble()
    {
        var bubble = opnion?.opnionPop;
        if (bubble == null || !bubble.IsAlive) return;
        bubble.Transform.TweenScale(0f, BubbleShrinkSeconds).SetEase(Ease.InBack);
    }

    private static void Face(GameObject? pose, float x)
    {
        if (pose == null) return;
        var s = pose.Transform.LocalScale;
        pose.Transform.LocalScale = new Vector3(x * MathF.Abs(s.x == 0 ? 1 : s.x), s.y, s.z);
    }

    private static GameManager? Hub => Singleton<GameManager>.Existing;
}
