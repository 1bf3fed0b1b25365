using System.Collections;
using Landlord.Engine;
using Landlord.Engine.PathFinding;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>How a tenant's visit to a shop ended.</summary>
public enum ShopVisitEnd
{
    /// <summary>Served (or played at the cat square) and paid.</summary>
    Served,
    /// <summary>The queue was full.</summary>
    QueueFull,
    /// <summary>The service would have begun during hour 23: home without paying.</summary>
    LateExit,
    /// <summary>The figure was hidden or removed during its visit.</summary>
    Ended,
}

/// <summary>A tenant leaving a shop it was let into: which shop, whether for home (else for work), and how the visit ended.</summary>
public readonly record struct ShopDeparture(HumanManager Figure, PublicBuildType Shop, bool Home, ShopVisitEnd End);

/// <summary>
/// The shops' side of a tenant's visit. A tenant figure that reaches a shop's door checks whether the shop
/// can serve (<see cref="HumanManager.Shopping"/>) and, if it can, comes in here (<see cref="ShopOpen"/>):
/// the shop seats it at a free serving slot (one per waiter, or per washing machine), or queues it outside,
/// up to the line level's capacity, or sends it on with a complaint when the queue is full.
/// A seated tenant walks to its server, waits, is served for the efficiency level's time, pays the pay
/// level's coins and walks on to work or home; its slot goes to the first tenant in the queue. At the cat
/// square a tenant plays at a free piece of equipment, or queues, for nothing.
/// <para>Queued tenants keep the place they walked to; a newcomer takes the place numbered by the queue's
/// length. A figure hidden or removed during its visit leaves its slot, its piece or its queue place to the
/// next one; every wait and move runs on scaled time.</para>
/// <para>The figures call in through their own <see cref="HumanManager.ShopOpen"/> (a shop that can serve),
/// <see cref="HumanManager.CatSquareOpen"/> (a built cat square) and <see cref="HumanManager.CatSquareExercise"/>
/// (the piece it was sent to is reached); a tenant called in from a queue goes through its own door check
/// again (<see cref="HumanManager.Shopping"/>, <see cref="HumanManager.ReachedCatSquare"/>).</para>
/// </summary>
public sealed class ShopVisitManager : Singleton<ShopVisitManager>
{
    /// <summary>Seconds of a tenant's walk to its server, to a queue place, to the cat-square queue, and of receiving.</summary>
    public const float ServiceWalkSeconds = 4f, QueueWalkSeconds = 3f, CatQueueWalkSeconds = 2f, ReceiveSeconds = 2.6f;
    /// <summary>A service that would begin in this hour is abandoned: the shops close at 23:00.</summary>
    public const int LateHour = 23;
    /// <summary>The figure's "walkState" while walking, waiting at a counter and receiving; plays count from 5.</summary>
    public const int WalkingState = 0, WaitingState = 4, ReceivingState = 88, FirstPlayState = 5;
    public const string WalkState = "walkState", Accept = "accept", WaiterWait = "wait", TradeTrigger = "trade";

    /// <summary>A washing machine shakes this far and back, each way in this many seconds.</summary>
    public const float ShakeDistance = 0.1f, ShakeSeconds = 0.15f;

    /// <summary>Every tenant leaving a shop, as it leaves.</summary>
    public event Action<ShopDeparture>? Departed;

    private sealed class Play
    {
        public int Piece;
        public TimerHandle? End;
    }

    private sealed class Service
    {
        public PublicBuildType Kind;
        public int Slot;
        public int Level;
        public Routine? Routine;
    }

    // What is under way now: a tenant is in one service or one play at a time.
    [DoNotCopy] private readonly Dictionary<HumanManager, Service> _services = new();
    [DoNotCopy] private readonly Dictionary<HumanManager, Play> _plays = new();

    public int ServicesUnderWay => _services.Count;

    /// <summary>A figure that can take no part in a visit: removed, or hidden (asleep).</summary>
    public static bool IsGone(HumanManager? human) => human == null || !human.IsAlive || !human.GameObject.ActiveInHierarchy;

    private static bool IsGone(GameObject? figure) => figure == null || !figure.IsAlive || !figure.ActiveInHierarchy;

    /// <summary>Adds free slots until <paramref name="slots"/> holds at least <paramref name="count"/>; never shortens it.</summary>
    public static void EnsureSlots(List<GameObject?> slots, int count)
    {
        while (slots.Count < count) slots.Add(null);
    }

    /// <summary>Drops removed and hidden figures from a queue; the others keep their order.</summary>
    public static void Prune(List<GameObject> queue) => queue.RemoveAll(IsGone);

    /// <summary>Takes the first figure that can still be served out of the queue (removed and hidden ones are dropped).</summary>
    public static HumanManager? TakeFirst(List<GameObject> queue)
    {
        Prune(queue);
        while (queue.Count > 0)
        {
            var first = queue[0];
            queue.RemoveAt(0);
            var human = first.GetComponent<HumanManager>();
            if (human != null) return human;
        }
        return null;
    }

    /// <summary>Calls the first tenant of the shop's queue in (a slot has come free).</summary>
    public void CallNext(PublicBuildType kind)
    {
        var hub = GameManager.Existing;
        if (hub == null) return;
        var next = TakeFirst(hub.QueueOf(kind));
        // at the door again: the figure's own check lets it in (or sends it on, were the shop to have closed)
        if (next != null) next.Shopping();
    }

    // ---- in the shop ----

    /// <summary>
    /// Seats the figure at the first free slot among the shop's servers and starts its service, or queues
    /// it at the place numbered by the queue's length; a full queue sends it on with a complaint. A hidden
    /// figure is neither seated nor queued.
    /// </summary>
    public void ShopOpen(HumanManager human, int type)
    {
        if (IsGone(human)) return;
        var kind = PublicBuildKinds.KindOf(human.humanState);
        if (kind is PublicBuildType.None or PublicBuildType.CatSquare) return;
        var hub = GameManager.Instance;
        var set = human.walkBack?.GetComponent<AnimationSet>();
        if (set != null) set.animaType = type >= 2 ? AnimaType.Dining : AnimaType.Cafe;
        if (human.walkBack != null) FaceRight(human.walkBack.Transform);
        human.foodsLevel = PublicBuildKinds.FoodsLevel(kind);
        var slots = hub.SlotsOf(kind);
        int servers = Math.Min(human.waiters, slots.Count);
        for (int i = 0; i < servers; i++)
        {
            if (!IsFree(slots[i])) continue;
            human.tradeNum = i;
            Show(human.stand, false);
            Show(human.walkBack, true);
            slots[i] = human.GameObject;
            var service = new Service { Kind = kind, Slot = i, Level = type };
            _services[human] = service;
            service.Routine = StartRoutine(nameof(WaiterTrade), WaiterTrade(human, type));
            return;
        }

        var queue = hub.QueueOf(kind);
        Prune(queue);
        int capacity = hub.dataManager.QueueCapacity(human.foodsLevel[2]);
        if (queue.Count >= capacity)
        {
            human.buildState = PublicBuildKinds.Level(kind);
            human.opnion?.ShopOpnion(true, human.buildState, human.roomNumber);
            Leave(human, kind, ShopVisitEnd.QueueFull);
            return;
        }
        var place = PlaceAt(hub.QueuePlaces(kind, type), queue.Count);
        queue.Add(human.GameObject);
        if (place == null) return;
        MoveTo(human, place.Position, QueueWalkSeconds, Ease.Linear, () =>
        {
            if (!human.IsAlive) return;
            Show(human.walkBack, false);
            Show(human.stand, true);
            if (human.stand != null) FaceLeft(human.stand.Transform);
        });
    }

    // A slot is free when empty or when its figure no longer exists.
    private static bool IsFree(GameObject? slot) => slot == null || !slot.IsAlive;

    // ---- the service ----

    /// <summary>
    /// The service of a seated figure: the walk to its server, the wait, the service for the efficiency
    /// level's time, receiving, then payment and the walk on; the slot goes to the first in the queue. At
    /// the laundry the machine shakes (and fills its progress) instead. A service that would begin during
    /// hour 23 is given up: home without paying.
    /// </summary>
    public IEnumerator WaiterTrade(HumanManager human, int type)
    {
        if (!_services.TryGetValue(human, out var service)) yield break;
        var kind = service.Kind;
        var hub = GameManager.Instance;
        if (IsGone(human))
        {
            EndService(human, service);
            yield break;
        }
        var place = PlaceAt(hub.ServicePlaces(kind, type), human.tradeNum);
        if (place != null) MoveTo(human, place.Position, ServiceWalkSeconds, Ease.Linear, null);
        yield return Pause(human, ServiceWalkSeconds);
        if (IsGone(human))
        {
            EndService(human, service);
            yield break;
        }

        float serviceSeconds = hub.dataManager.ServiceSeconds(human.foodsLevel[1]);
        if (kind == PublicBuildType.Laundry)
        {
            human.anima?.SetInteger(WalkState, WaitingState);
            if (IsLate())
            {
                LateExit(human, service);
                yield break;
            }
            var machine = Machine(hub, type, human.tradeNum);
            StartMachine(hub, machine, type, human.tradeNum, serviceSeconds);
            yield return Pause(human, serviceSeconds);
            StopMachine(hub, machine, type, human.tradeNum);
            if (IsGone(human))
            {
                EndService(human, service);
                yield break;
            }
        }
        else
        {
            var waiter = Waiter(hub, kind, type, human.tradeNum);
            waiter?.SetInteger(WaiterWait, 1);
            human.anima?.SetInteger(WalkState, WaitingState);
            if (IsLate())
            {
                LateExit(human, service);
                yield break;
            }
            yield return Pause(human, serviceSeconds);
            if (IsGone(human))
            {
                waiter?.SetInteger(WaiterWait, 0);
                EndService(human, service);
                yield break;
            }
            waiter?.SetInteger(WaiterWait, 0);
            waiter?.SetTrigger(TradeTrigger);
            human.anima?.SetInteger(WalkState, ReceivingState);
            human.anima?.SetTrigger(Accept);
            yield return Pause(human, ReceiveSeconds);
            if (IsGone(human))
            {
                EndService(human, service);
                yield break;
            }
        }

        // Settle: pay, comment, free the slot for the next in line.
        CoinManager.SetCoin(BuildPublicUi.PayOf(human.foodsLevel[0], human.buildState));
        human.opnion?.ShopOpnion(false, human.buildState, human.roomNumber);
        FreeSlot(human, service);
        CallNext(kind);

        human.anima?.SetInteger(WalkState, WalkingState);
        Show(human.walkBack, true);
        Leave(human, kind, ShopVisitEnd.Served);
    }

    private static bool IsLate() => (TimeControll.instance?.hours ?? 0) >= LateHour;

    // The service would begin during hour 23: home, no payment, no comment; the next in line is called in
    // (and leaves the same way, so the queue empties at closing time).
    private void LateExit(HumanManager human, Service service)
    {
        var hub = GameManager.Instance;
        if (service.Kind != PublicBuildType.Laundry) Waiter(hub, service.Kind, service.Level, service.Slot)?.SetInteger(WaiterWait, 0);
        Show(human.walkBack, true);
        human.anima?.SetInteger(WalkState, WalkingState);
        FreeSlot(human, service);
        CallNext(service.Kind);
        Leave(human, service.Kind, ShopVisitEnd.LateExit);
    }

    // A figure hidden or removed while being served: its slot goes to the next in line.
    private void EndService(HumanManager human, Service service)
    {
        if (human != null && human.IsAlive)
        {
            Tweens.Kill(human.Transform);
            human.anima?.SetInteger(WalkState, WalkingState);
        }
        FreeSlot(human!, service);
        CallNext(service.Kind);
        if (human != null) Departed?.Invoke(new ShopDeparture(human, service.Kind, true, ShopVisitEnd.Ended));
    }

    // Frees the figure's slot only when it exists and still holds this figure.
    private void FreeSlot(HumanManager human, Service service)
    {
        if (human != null) _services.Remove(human);
        var slots = GameManager.Instance.SlotsOf(service.Kind);
        int i = service.Slot;
        if (i >= 0 && i < slots.Count && human != null && ReferenceEquals(slots[i], human.GameObject)) slots[i] = null;
        else if (i >= 0 && i < slots.Count && slots[i] != null && !slots[i]!.IsAlive) slots[i] = null;
    }

    /// <summary>Frees the slot <paramref name="index"/> of a shop when it holds <paramref name="human"/>; false otherwise.</summary>
    public static bool FreeSlot(List<GameObject?> slots, int index, HumanManager human)
    {
        if (index < 0 || index >= slots.Count || human == null || !ReferenceEquals(slots[index], human.GameObject)) return false;
        slots[index] = null;
        return true;
    }

    // Waits on scaled time, ending early when the figure is hidden or removed.
    private static IWaitCondition Pause(HumanManager human, float seconds)
    {
        double until = Time.TimeSinceStart + seconds;
        return new WaitUntil(() => Time.TimeSinceStart >= until - 1e-6 || IsGone(human));
    }

    private static Animator? Waiter(GameManager hub, PublicBuildType kind, int level, int slot)
    {
        var waiters = hub.WaiterAnimators(kind, level);
        return slot >= 0 && slot < waiters.Length && waiters[slot] is { IsAlive: true } a ? a : null;
    }

    // ---- the laundry's machines ----

    private static SpriteRenderer? Machine(GameManager hub, int level, int slot)
    {
        var machines = level >= 2 ? hub.washMachine1 : hub.washMachine0;
        return slot >= 0 && slot < machines.Count && machines[slot] is { IsAlive: true } m ? m : null;
    }

    private void StartMachine(GameManager hub, SpriteRenderer? machine, int level, int slot, float seconds)
    {
        if (machine == null) return;
        var at = machine.Transform.LocalPosition;
        machine.Transform.TweenMoveLocalX(at.x + ShakeDistance, ShakeSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(machine.Transform);
        _machineHome[machine] = at.x;
        if (level > 1)
        {
            if (hub.washMachine1WorkOff.Count > 1) machine.Sprite = hub.washMachine1WorkOff[1];
            return;
        }
        if (slot < 0 || slot >= hub.washMachine0WorkOff.Count || hub.washMachine0WorkOff[slot] is not { IsAlive: true } progress) return;
        progress.Transform.Parent?.GameObject.SetActive(true);
        Tweens.Kill(progress);
        progress.FillAmount = 0;
        progress.TweenFill(1f, seconds).SetEase(Ease.Linear).SetTarget(progress);
    }

    private void StopMachine(GameManager hub, SpriteRenderer? machine, int level, int slot)
    {
        if (machine == null || !machine.IsAlive) return;
        Tweens.Kill(machine.Transform);
        if (_machineHome.TryGetValue(machine, out float x))
        {
            var at = machine.Transform.LocalPosition;
            machine.Transform.LocalPosition = new Vector3(x, at.y, at.z);
            _machineHome.Remove(machine);
        }
        if (level > 1)
        {
            if (hub.washMachine1WorkOff.Count > 0) machine.Sprite = hub.washMachine1WorkOff[0];
            return;
        }
        if (slot < 0 || slot >= hub.washMachine0WorkOff.Count || hub.washMachine0WorkOff[slot] is not { IsAlive: true } progress) return;
        Tweens.Kill(progress);
        progress.FillAmount = 0;
        progress.Transform.Parent?.GameObject.SetActive(false);
    }

    // Where each shaking machine stands still, so it is put back exactly.
    [DoNotCopy] private readonly Dictionary<SpriteRenderer, float> _machineHome = new();

    // ---- the cat square ----

    /// <summary>
    /// A built cat square lets the figure in: it takes the first free piece of equipment and walks there,
    /// or queues while the queue has room; a full queue sends it home without a word. The cat square pays
    /// nothing.
    /// </summary>
    public void CatSquareOpen(HumanManager human)
    {
        if (IsGone(human)) return;
        var hub = GameManager.Instance;
        PruneCatQueue(hub);
        human.foodsLevel = PublicBuildKinds.FoodsLevel(PublicBuildType.CatSquare);
        var pieces = hub.catSquareEquipmentUnlockList;
        while (pieces.Count < human.foodsLevel[0]) pieces.Add(0);
        FreeAbandonedPieces(hub);
        for (int i = 0; i < pieces.Count && i < human.foodsLevel[0]; i++)
        {
            if (pieces[i] != 0) continue;
            human.squarePlayNum = i;
            human.humanState = HumanState.CatSquareIn;
            pieces[i] = 1;
            _plays[human] = new Play { Piece = i };
            if (i < hub.catSquareHumanPos.Length && hub.catSquareHumanPos[i] is { IsAlive: true } spot) WalkTo(human, spot);
            return;
        }
        if (hub.catSquareLineNum < human.foodsLevel[2])
        {
            var place = PlaceAt(hub.catSquareLine, hub.catSquareLineNum);
            hub.catSquareLineTenantsList.Add(human);
            hub.catSquareLineNum = hub.catSquareLineTenantsList.Count;
            if (place == null) return;
            MoveTo(human, place.Position, CatQueueWalkSeconds, Ease.OutQuad, () =>
            {
                if (!human.IsAlive) return;
                Show(human.walkBack, false);
                Show(human.stand, true);
            });
            return;
        }
        human.humanState = HumanState.GoHome;
        human.CatSquarePlay(false, human.roomNumber);
        Departed?.Invoke(new ShopDeparture(human, PublicBuildType.CatSquare, true, ShopVisitEnd.QueueFull));
    }

    /// <summary>The play pose at a piece of equipment (pieces numbered from 0; 0 and 10 or more take pose 2).</summary>
    public static int PlayPoseOf(int piece) => piece switch
    {
        1 => 0,
        2 or 3 or 4 or 5 => 2,
        6 or 7 => 1,
        8 => 2,
        9 => 1,
        _ => 2,
    };

    /// <summary>The figure has reached its piece of equipment: it plays there for the efficiency level's time.</summary>
    public void CatSquareExercise(HumanManager human)
    {
        if (IsGone(human) || !_plays.TryGetValue(human, out var play)) return;
        Show(human.walkBack, false);
        int pose = PlayPoseOf(play.Piece);
        if (pose < human.squareMove.Count) Show(human.squareMove[pose], true);
        if (pose < human.squareAnimators.Count) human.squareAnimators[pose]?.SetInteger(WalkState, pose + FirstPlayState);
        float seconds = GameManager.Instance.dataManager.ServiceSeconds(human.foodsLevel[1]);
        play.End?.Cancel();
        play.End = Runtime.Current.Timers.Delay(seconds, () => TenantInSquareExercise(human), this);
    }

    /// <summary>
    /// The play is over: the piece comes free, the figure goes home, and the first of the cat-square queue
    /// takes the piece.
    /// </summary>
    public void TenantInSquareExercise(HumanManager human)
    {
        if (human == null || !_plays.TryGetValue(human, out var play)) return;
        _plays.Remove(human);
        play.End?.Cancel();
        var hub = GameManager.Instance;
        FreePiece(hub, play.Piece);
        if (human.IsAlive)
        {
            foreach (var pose in human.squareMove) Show(pose, false);
            Show(human.walkBack, true);
            human.anima?.SetInteger(WalkState, WalkingState);
            if (human.GameObject.ActiveInHierarchy)
            {
                human.humanState = HumanState.GoHome;
                human.CatSquarePlay(false, human.roomNumber);
                Departed?.Invoke(new ShopDeparture(human, PublicBuildType.CatSquare, true, ShopVisitEnd.Served));
            }
        }
        CallNextToCatSquare(hub);
    }

    private void CallNextToCatSquare(GameManager hub)
    {
        PruneCatQueue(hub);
        if (hub.catSquareLineTenantsList.Count == 0) return;
        var next = hub.catSquareLineTenantsList[0];
        hub.catSquareLineTenantsList.RemoveAt(0);
        hub.catSquareLineNum = hub.catSquareLineTenantsList.Count;
        Show(next.stand, false);
        Show(next.walkBack, true);
        next.ReachedCatSquare();
    }

    // Drops removed and hidden figures from the cat-square queue; the count follows the list.
    private static void PruneCatQueue(GameManager hub)
    {
        hub.catSquareLineTenantsList.RemoveAll(IsGone);
        hub.catSquareLineNum = hub.catSquareLineTenantsList.Count;
    }

    private static void FreePiece(GameManager hub, int piece)
    {
        if (piece >= 0 && piece < hub.catSquareEquipmentUnlockList.Count) hub.catSquareEquipmentUnlockList[piece] = 0;
    }

    // A piece held by nobody (its player was removed before the sweep saw it) is free.
    private void FreeAbandonedPieces(GameManager hub)
    {
        var pieces = hub.catSquareEquipmentUnlockList;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i] == 0) continue;
            bool held = false;
            foreach (var (human, play) in _plays)
                if (play.Piece == i && !IsGone(human)) { held = true; break; }
            if (!held) pieces[i] = 0;
        }
    }

    // ---- watching the figures ----

    /// <summary>
    /// Each frame: a figure removed or hidden while it plays gives up its piece (its pending end is
    /// cancelled) and the next in the cat-square queue is called in; a service routine whose figure was
    /// removed is stopped and its slot passed on.
    /// </summary>
    protected override void Update()
    {
        if (_plays.Count > 0) SweepPlays();
        if (_services.Count > 0) SweepServices();
    }

    private void SweepPlays()
    {
        List<HumanManager>? ended = null;
        foreach (var (human, _) in _plays)
            if (IsGone(human)) (ended ??= new()).Add(human);
        if (ended == null) return;
        var hub = GameManager.Instance;
        foreach (var human in ended)
        {
            var play = _plays[human];
            _plays.Remove(human);
            play.End?.Cancel();
            FreePiece(hub, play.Piece);
            if (human != null && human.IsAlive)
            {
                foreach (var pose in human.squareMove) Show(pose, false);
                human.anima?.SetInteger(WalkState, WalkingState);
            }
            if (human != null) Departed?.Invoke(new ShopDeparture(human, PublicBuildType.CatSquare, true, ShopVisitEnd.Ended));
            CallNextToCatSquare(hub);
        }
    }

    // A routine ends with its owner, the manager, never with the figure; a removed figure is caught here.
    private void SweepServices()
    {
        List<HumanManager>? removed = null;
        foreach (var (human, service) in _services)
            if (human == null || !human.IsAlive || service.Routine is { IsRunning: false }) (removed ??= new()).Add(human!);
        if (removed == null) return;
        foreach (var human in removed)
        {
            if (!_services.TryGetValue(human, out var service)) continue;
            StopRoutine(service.Routine);
            EndService(human, service);
        }
    }

    // ---- the walking graph ----

    /// <summary>
    /// Joins the cat square's play places to the walking graph at the node nearest its door, each time the
    /// graph is scanned (after the sources already there), so tenants can walk to the pieces of equipment.
    /// </summary>
    public static void LinkPlaces(NavGraph graph, IReadOnlyList<Transform> places, Transform door)
    {
        ArgumentNullException.ThrowIfNull(graph);
        graph.AddSource(g =>
        {
            var at = door.Position;
            int gate = g.NearestNode(new Vector2(at.x, at.y));
            if (gate < 0) return;
            foreach (var place in places)
            {
                if (place == null || !place.IsAlive) continue;
                var p = place.Position;
                g.Connect(gate, g.AddNode(new Vector2(p.x, p.y)));
            }
        });
    }

    // ---- moving and leaving ----

    /// <summary>Sends the figure on: home, or to work from the restaurant and the milk-tea shop on a weekday unless it is a gourmet.</summary>
    private void Leave(HumanManager human, PublicBuildType kind, ShopVisitEnd end)
    {
        bool home = end == ShopVisitEnd.LateExit || kind is PublicBuildType.Express or PublicBuildType.Laundry
            || human.isLifeWalk || human.move?.humanJob == HumanJob.Gourmet;
        if (home) human.SetShopRoad(false, human.roomNumber);
        else human.ShopToWorkRoad();
        Departed?.Invoke(new ShopDeparture(human, kind, home, end));
    }

    private static void MoveTo(HumanManager human, Vector3 world, float seconds, Ease ease, Action? arrived)
    {
        var t = human.Transform;
        Tweens.Kill(t);
        var move = t.TweenMove(new Vector3(world.x, world.y, t.Position.z), seconds).SetEase(ease).SetTarget(t);
        if (arrived != null) move.OnComplete(arrived);
    }

    // The end of every agent walk: the agent on, a speed from 4 to 7, the destination, walking.
    private static void WalkTo(HumanManager human, Transform spot)
    {
        human.target = spot;
        var agent = human.humanAiPath;
        if (agent != null && agent.IsAlive)
        {
            if (!agent.Enabled) agent.Enabled = true;
            agent.MaxSpeed = (float)Math.Round(Rand.Range(4f, 7f), 2, MidpointRounding.ToEven);
        }
        if (human.targetSetter != null && human.targetSetter.IsAlive) human.targetSetter.Target = spot;
        human.isWalking = true;
    }

    private static Transform? PlaceAt(Transform? places, int index)
    {
        if (places == null || !places.IsAlive || places.ChildCount == 0) return null;
        return places.GetChild(Math.Clamp(index, 0, places.ChildCount - 1));
    }

    private static void FaceRight(Transform pose)
    {
        var s = pose.LocalScale;
        pose.LocalScale = new Vector3(MathF.Abs(s.x), s.y, s.z);
    }

    private static void FaceLeft(Transform pose)
    {
        var s = pose.LocalScale;
        pose.LocalScale = new Vector3(-MathF.Abs(s.x), s.y, s.z);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && go.IsAlive && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
