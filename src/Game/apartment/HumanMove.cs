using System.Collections;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// A room slot's tenant controller. Through <see cref="SleepObserver"/> it hears the clock's timetable
/// (relayed by <see cref="GameManager"/>) and acts on the calls for its own job: sleeps and wakes, goes
/// out to a shop and to work, to the cat square, the express station or the laundry; at home it moves
/// from activity spot to activity spot of its activity set and now and then comments on the furniture
/// there; it can be picked for a random event or a check-out. The walks themselves are the figure's
/// (<see cref="HumanManager"/>).
/// <para>The activity set's children are the spots, then "sleep", then the figure as the last child;
/// each spot's object name is the animator trigger it plays.</para>
/// </summary>
public sealed class HumanMove : Behaviour, SleepObserver
{
    /// <summary>The in-room routine, started and stopped by this name.</summary>
    public const string RoutineName = nameof(SetTargetAnima);

    /// <summary>No room's tenant is in a random event ("EventHappened").</summary>
    public const int NoEventRoom = 8888;

    /// <summary>Seconds the figure takes to step to a spot, and waits there before the activity starts.</summary>
    public const float StepSeconds = 0.3f;

    public int roomNum;
    public HumanState humanState = HumanState.RoomMove;
    public HumanJob humanJob;
    public ConstManager? variables;
    public HumanManager? humanManager;
    /// <summary>Index of the current spot in the activity set.</summary>
    public int num;
    /// <summary>The animator trigger fired at the spot.</summary>
    public string animaNames = "";
    /// <summary>The tenant figure; empty while the room has no tenant.</summary>
    public GameObject? human;
    /// <summary>The current spot's furniture exists (table, bath and kitchen spots).</summary>
    public bool isUnlock;
    public GameObject? animationParent;
    /// <summary>The tenant is in a random event or a check-out.</summary>
    public bool isEvent;
    public Vector2 initEventBtnPos;
    /// <summary>The topic of the next furniture comment.</summary>
    public string chatName = "";
    /// <summary>The level that comment is about (999 for "Stand").</summary>
    public int furniLevel;

    protected override void Awake()
    {
        roomNum = Transform.HasParent ? Transform.GetSiblingIndex() : 0;
    }

    protected override void Start()
    {
        var hub = Hub;
        variables = hub?.variable;
        if (CanvasControll.instance is { IsAlive: true } hud && hud.eventBtn is RectTransform btn) initEventBtnPos = btn.AnchoredPosition;
        if (!HasFigure) return;
        humanManager = human!.GetComponent<HumanManager>();
        // A random event under way when the apartment was left: the same tenant is in it again.
        if (Prefs.GetInt(Data.EventHappened, NoEventRoom) == roomNum && hub != null)
        {
            hub.eventRoomNum = roomNum;
            SetRandomEvent();
            SetEventState(false);
        }
    }

    private bool HasFigure => human != null && human.IsAlive;

    private bool Matches(HumanJob job) => job == humanJob && HasFigure && !isEvent;

    // ---- the timetable ----

    public void SleepNotify(HumanJob job)
    {
        if (Matches(job)) SetSleep(true);
    }

    public void WakeUp(HumanJob job)
    {
        if (Matches(job)) SetSleep(false);
    }

    /// <summary>Nothing: the shop visits begin with going to work.</summary>
    public void GoShopping(HumanJob job) { }

    public void GoToWork(HumanJob job, bool IsInit)
    {
        if (Matches(job)) ToShopping(IsInit);
    }

    public void GetOffWork(HumanJob job)
    {
        if (!Matches(job)) return;
        RoomManager.roomManager?.ShowSleepShadow(roomNum, false);
        Walker?.SetShopRoad(false, roomNum);
    }

    public void GoCatSquare(HumanJob job)
    {
        if (!Matches(job) || Rand.Range(0, 10) < 4) return;
        SwitchOutsideState();
        humanState = HumanState.CatSquareStart;
        Walker?.CatSquarePlay(true, roomNum);
    }

    public void GetExpressDelivery(HumanJob job)
    {
        if (!Matches(job) || Rand.Range(0, 10) < 4) return;
        GoOutTo(HumanState.Express);
    }

    public void GoLaundry(HumanJob job)
    {
        if (Matches(job)) GoOutTo(HumanState.Laundry);
    }

    private void GoOutTo(HumanState shop)
    {
        SwitchOutsideState();
        humanState = shop;
        var walker = Walker;
        if (walker == null) return;
        walker.humanState = shop;
        walker.SetShopRoad(true, roomNum);
    }

    /// <summary>A random event: the first tenant at home, while none runs, takes it.</summary>
    public void SetRandomEvent()
    {
        var hub = Hub;
        if (hub == null || !HasFigure || humanState != HumanState.RoomMove || hub.isEvent) return;
        isEvent = true;
        hub.eventRoomNum = roomNum;
        hub.TriggerCommonEvent(this, true);
        Prefs.SetInt(Data.EventHappened, roomNum);
        SetEventState(false);
    }

    /// <summary>
    /// A check-out: the first tenant at home, while no event runs, starts it; one in four goes at once and
    /// leaves a letter, the others wait in the room for the check-out chat.
    /// </summary>
    public void SetCheckOut()
    {
        var hub = Hub;
        if (hub == null || !HasFigure || humanState != HumanState.RoomMove || hub.isEvent) return;
        isEvent = true;
        hub.eventRoomNum = roomNum;
        // The letter and the chat show whoever is leaving, never the tenant of an earlier event.
        hub.jobEvent = (TenantType)humanJob;
        hub.humanSexNum = Record?.humanSex ?? 0;
        hub.TriggerCommonEvent(this, false);
        if (Rand.Range(0, 4) == 0) CheckOutNow();
        else CheckOutLater();
    }

    // ---- leaving the room ----

    /// <summary>Out of the room: the routine stops, the activity set's spots go, the figure shows and the room goes dark.</summary>
    public void SwitchOutsideState()
    {
        StopRoutine(RoutineName);
        if (animationParent != null && animationParent.IsAlive)
            foreach (var child in animationParent.Transform.Children.ToArray())
                if (child.GameObject.ActiveSelf && child.GameObject != human) child.GameObject.SetActive(false);
        if (HasFigure)
        {
            Tweens.Kill(human!.Transform);
            human.SetActive(true);
            humanManager ??= human.GetComponent<HumanManager>();
        }
        RoomManager.roomManager?.ShowSleepShadow(roomNum, true);
    }

    /// <summary>Out to a shop on the way to work (60 % the milk-tea shop), or, at a scene start during working hours, straight at work.</summary>
    public void ToShopping(bool isInit)
    {
        roomNum = Transform.HasParent ? Transform.GetSiblingIndex() : roomNum;
        SwitchOutsideState();
        if (isInit)
        {
            var work = Hub?.workPoint;
            if (work != null && HasFigure)
            {
                var p = human!.Transform.Position;
                human.Transform.Position = new Vector3(work.Position.x, work.Position.y, p.z);
            }
            return;
        }
        var shop = Rand.Range(0, 10) <= 5 ? HumanState.MilkTea : HumanState.Shop;
        GoOutTo(shop);
    }

    // ---- sleeping ----

    public void SetSleep(bool isSleep)
    {
        if (!HasFigure || animationParent == null || !animationParent.IsAlive) return;
        var set = animationParent.Transform;
        var sleep = set.Find("sleep");
        if (isSleep)
        {
            humanState = HumanState.Sleep;
            StopRoutine(RoutineName);
            foreach (var child in set.Children) child.GameObject.SetActive(false);
            if (sleep != null)
            {
                sleep.GameObject.SetActive(true);
                sleep.GameObject.GetComponent<Animator>()?.SetInteger("Sleep", 1);
            }
        }
        else
        {
            humanState = HumanState.RoomMove;
            if (set.ChildCount > 0) set.GetChild(set.ChildCount - 1).GameObject.SetActive(true);
            sleep?.GameObject.SetActive(false);
        }
        RoomManager.roomManager?.ShowSleepShadow(roomNum, isSleep);
        if (!isSleep) SetTarget();
    }

    // ---- at home ----

    /// <summary>Starts the next pass of the in-room routine, while the tenant is at home.</summary>
    public void SetTarget()
    {
        if (!HasFigure) return;
        humanManager = human!.GetComponent<HumanManager>();
        if (humanState == HumanState.RoomMove) StartRoutine(RoutineName, SetTargetAnima());
    }

    /// <summary>
    /// One pass: a spot is drawn (a standing one during an event), its furniture may change what is
    /// played there, the figure steps over, the spot plays its animation (whose end asks for the next
    /// pass) and one time in ten the tenant comments on the furniture.
    /// </summary>
    public IEnumerator SetTargetAnima()
    {
        if (animationParent == null || !animationParent.IsAlive || !HasFigure) yield break;
        var set = animationParent.Transform;
        int count = set.ChildCount;
        for (int i = 0; i < count - 1; i++) set.GetChild(i).GameObject.SetActive(false);
        if (count < 3) yield break;

        var spot = set.GetChild(ChooseActivity(isEvent ? Rand.Range(0, 3) : Rand.Range(0, count - 2)));

        var walker = humanManager;
        var figure = human!.Transform;
        for (int i = 0; i < figure.ChildCount - 1; i++) figure.GetChild(i).GameObject.SetActive(false);
        bool walksBack = animaNames.Contains("bed", StringComparison.Ordinal) || animaNames.Contains("sit", StringComparison.Ordinal);
        var pose = walksBack ? walker?.walkBack : walker?.stand;
        pose?.SetActive(true);

        figure.TweenMoveLocal(spot.LocalPosition, StepSeconds).SetEase(Ease.Linear);
        yield return new WaitSeconds(StepSeconds);

        pose?.SetActive(false);
        // A pass that started while this one waited may have put its own spot on show meanwhile: the tenant
        // is drawn once, at the spot shown last. A hidden spot's animation waits, so that pass ends there.
        for (int i = 0; i < set.ChildCount - 1; i++)
        {
            var other = set.GetChild(i).GameObject;
            if (other != spot.GameObject && other.ActiveSelf) other.SetActive(false);
        }
        spot.GameObject.SetActive(true);
        if (isEvent)
        {
            SetEventState(false);
            yield return null;
            yield break;
        }
        if (!animaNames.Contains("stand", StringComparison.Ordinal) && spot.Find("switch") is { } sw)
        {
            var effect = Hub?.EffectPoolInstantiate(0);
            if (effect != null) effect.Position = sw.Position;
        }
        spot.GameObject.GetComponent<Animator>()?.SetTrigger(animaNames);
        if (Rand.Range(0, 10) == 9) human.GetComponent<HumanOpinion>()?.AddOpnion(chatName, furniLevel, roomNum);
    }

    /// <summary>
    /// The activity at drawn spot <paramref name="drawn"/>: unless in an event, the spot's furniture may
    /// change what is played and where (a missing table, bath or kitchen sends the tenant to stand, the
    /// best table and toilet have their own animation), and gives the next comment's topic and level.
    /// Sets <see cref="num"/> and <see cref="animaNames"/> and returns the spot's index.
    /// </summary>
    public int ChooseActivity(int drawn)
    {
        if (animationParent == null || !animationParent.IsAlive) return drawn;
        var set = animationParent.Transform;
        num = Math.Clamp(drawn, 0, Math.Max(0, set.ChildCount - 1));
        var spot = set.GetChild(num);
        animaNames = spot.GameObject.Name;
        if (!isEvent) AdjustForFurniture(ref spot, set);
        return num;
    }

    private void AdjustForFurniture(ref Transform spot, Transform set)
    {
        var kind = spot.GameObject.GetComponent<AnimationSet>()?.animaType ?? AnimaType.Stand;
        int Level(FurnitureTypes type) => variables?.GetFurnitureLevelByRoom(roomNum, type) ?? 0;
        void StandInstead(ref Transform s)
        {
            animaNames = "stand";
            num = Rand.Range(0, 3);
            s = set.GetChild(num);
        }
        switch (kind)
        {
            case AnimaType.Table:
                {
                    int level = Level(FurnitureTypes.Table);
                    if (level >= 3) animaNames = "sit2";
                    else if (level == 0) StandInstead(ref spot);
                    chatName = "Table";
                    furniLevel = level;
                    isUnlock = level > 0;
                    break;
                }
            case AnimaType.Toilet:
                {
                    int level = Level(FurnitureTypes.Toilet);
                    num = level >= 3 ? 4 : 3;
                    animaNames = level >= 3 ? "toilet2" : "toilet";
                    spot = set.GetChild(num);
                    chatName = "Toilet";
                    furniLevel = level;
                    break;
                }
            case AnimaType.Bathroom:
                {
                    int level = Level(FurnitureTypes.Bath);
                    if (level == 0) StandInstead(ref spot);
                    chatName = "BathRoom";
                    furniLevel = level;
                    isUnlock = level > 0;
                    break;
                }
            case AnimaType.Kitchen:
                {
                    int level = Level(FurnitureTypes.Kitchen);
                    if (level == 0) StandInstead(ref spot);
                    chatName = "Kitchen";
                    furniLevel = level;
                    isUnlock = level > 0;
                    break;
                }
            case AnimaType.Stand:
                {
                    int draw = Rand.Range(0, 10);
                    if (draw >= 8)
                    {
                        chatName = "Stand";
                        furniLevel = 999;
                    }
                    else if (draw >= 4)
                    {
                        chatName = "Bed";
                        furniLevel = Level(FurnitureTypes.Bed);
                    }
                    else
                    {
                        chatName = "Deco";
                        furniLevel = Level(FurnitureTypes.Deco);
                    }
                    break;
                }
                // A bed or decoration spot keeps the last topic and level.
        }
    }

    // ---- events ----

    /// <summary>Enters (false) or ends (true) the event pose; the event buttons show exactly while the event runs.</summary>
    public void SetEventState(bool isEnd)
    {
        isEvent = !isEnd;
        var hub = Hub;
        var set = animationParent != null && animationParent.IsAlive ? animationParent.Transform : null;
        if (!isEnd)
        {
            if (set != null && set.ChildCount > 1)
            {
                if (num >= 0 && num < set.ChildCount - 1) set.GetChild(num).GameObject.SetActive(false);
                var first = set.GetChild(0);
                if (HasFigure) human!.Transform.LocalPosition = first.LocalPosition;
                first.GameObject.SetActive(true);
            }
            if (hub != null)
            {
                hub.RemoveObserver(this);
                hub.jobEvent = (TenantType)humanJob;
                hub.humanSexNum = Record?.humanSex ?? 0;
                hub.eventRoomNum = roomNum;
            }
        }
        else
        {
            Prefs.SetInt(Data.EventHappened, NoEventRoom);
            Rejoin();
            SpotAnimator()?.SetInteger("eventStand", 0);
            SetTarget();
        }
        ShowEventButtons(isEvent);
    }

    /// <summary>Gone at once: the room shows the check-out letter and the tenant is no longer seen.</summary>
    public void CheckOutNow()
    {
        RoomManager.roomManager?.RoomAt(roomNum)?.IsShowLetter(true);
        if (animationParent != null && animationParent.IsAlive) animationParent.SetActive(false);
    }

    /// <summary>Waits in the room for the check-out chat, out of the timetable.</summary>
    public void CheckOutLater()
    {
        var hub = Hub;
        hub?.RemoveObserver(this);
        SpotAnimator()?.SetInteger("eventStand", 1);
        if (hub == null) return;
        hub.humanSexNum = Record?.humanSex ?? 0;
        hub.eventRoomNum = roomNum;
    }

    /// <summary>
    /// The tenant stays after the check-out chat: back in its room (seen again, should it have been about to
    /// leave a letter, which goes) and in the timetable.
    /// </summary>
    public void HumanReset()
    {
        isEvent = false;
        if (animationParent != null && animationParent.IsAlive && !animationParent.ActiveSelf) animationParent.SetActive(true);
        RoomManager.roomManager?.RoomAt(roomNum)?.IsShowLetter(false);
        TenantEventButton()?.SetActive(false);
        Rejoin();
        SpotAnimator()?.SetInteger("eventStand", 0);
        SetTarget();
    }

    /// <summary>Back in the timetable, at the end of the list (never twice).</summary>
    private void Rejoin()
    {
        var hub = Hub;
        if (hub == null) return;
        hub.RemoveObserver(this);
        hub.AddObserver(this);
    }

    /// <summary>The slot is empty again: the tenant's figure and activity set are gone.</summary>
    public void Vacate()
    {
        StopRoutine(RoutineName);
        human = null;
        animationParent = null;
        humanManager = null;
        humanState = HumanState.RoomMove;
        isEvent = false;
    }

    /// <summary>Shows or hides the tenant's own event button and the HUD's.</summary>
    public void ShowEventButtons(bool isShow)
    {
        TenantEventButton()?.SetActive(isShow);
        if (CanvasControll.instance is { IsAlive: true } hud && hud.eventBtn != null && hud.eventBtn.IsAlive) hud.eventBtn.GameObject.SetActive(isShow);
    }

    /// <summary>The tenant's event button: child 1 of the figure's bubble canvas.</summary>
    public GameObject? TenantEventButton()
    {
        var canvas = HasFigure ? human!.Transform.Find(HumanManager.CanvasName) : null;
        return canvas != null && canvas.ChildCount > 1 ? canvas.GetChild(1).GameObject : null;
    }

    private Animator? SpotAnimator()
    {
        if (animationParent == null || !animationParent.IsAlive) return null;
        var set = animationParent.Transform;
        return num >= 0 && num < set.ChildCount ? set.GetChild(num).GameObject.GetComponent<Animator>() : null;
    }

    private RoomDetail? Record
    {
        get
        {
            var records = InitHumanMove.instance?.roomHumanDetail;
            return records != null && roomNum >= 0 && roomNum < records.Length ? records[roomNum] : null;
        }
    }

    private HumanManager? Walker
    {
        get
        {
            if ((humanManager == null || !humanManager.IsAlive) && HasFigure) humanManager = human!.GetComponent<HumanManager>();
            return humanManager;
        }
    }

    private static GameManager? Hub => Singleton<GameManager>.Existing;
}
