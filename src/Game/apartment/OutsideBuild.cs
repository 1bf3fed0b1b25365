using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// One shop on its lot outside the block: it shows the empty lot, the construction site with its
/// countdown, or the shop at its build level (the cat square's base with its equipment pieces, the laundry's
/// machines, the express station's van), and follows the clock: at 07:00 the staffed shops open (waiters
/// out, doors open, or the no-employee label), at 23:00 they close, and the express station and the
/// laundry close their level-1 door for the night. Its tap target answers as the shop it shows.
/// <para>The clock keeps the five in <see cref="TimeControll.allOutside"/> in kind order.</para>
/// </summary>
public sealed class OutsideBuild : BuildManager
{
    /// <summary>Opening and closing hours (07:00 to 23:00).</summary>
    public const int OpenHour = 7, CloseHour = 23;

    /// <summary>The express station's tint while open and while closed.</summary>
    public static readonly Color OpenTint = Color.White;
    public static readonly Color ClosedTint = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The level shown: 0 the empty lot, 1 or 2 the shop.</summary>
    public int buildState;
    /// <summary>[0] the empty lot, [1] the construction site with its countdown.</summary>
    public GameObject?[] buildStateSprite = new GameObject?[2];
    /// <summary>[0] the cat square's base, [1] the level-1 look, [2] the level-2 look.</summary>
    public GameObject?[] building = new GameObject?[3];
    /// <summary>The closed doors of the level-1 and the level-2 look.</summary>
    public GameObject?[] buildCloseDoor = new GameObject?[2];
    /// <summary>The waiter figures of the level-1 and of the level-2 look, in hiring order.</summary>
    public List<GameObject> waitersCafe = new();
    public List<GameObject> waitersDining = new();
    /// <summary>Where the finished effect plays.</summary>
    public Transform? buildFinishedPos;
    /// <summary>The cat square's equipment: one child per pay level.</summary>
    public Transform? catSquareEquipment;
    /// <summary>The express station's delivery van of the level-1 and of the level-2 look.</summary>
    public SpriteRenderer?[] carSprites = new SpriteRenderer?[2];
    /// <summary>The express station's own tint: its sprites are drawn through it instead of the scene's.</summary>
    public Material? outsideNightMaterial;
    /// <summary>The label that the shop has no employee.</summary>
    public GameObject? noEmployeeTip;
    /// <summary>The lot's tap target; it answers as the shop shown (the build menu while the lot is empty).</summary>
    public RoomClick? tapTarget;

    public int BuildState => buildState;

    protected override void Start() => BuildStateShow();

    private bool Staffed => PublicBuildKinds.HasWaiters(buildType);

    /// <summary>
    /// Shows the lot as stored: the site while under construction; otherwise the empty lot or the shop at
    /// its level (the cat square with its base and its first pieces of equipment). The walking graph is
    /// rescanned for a shown shop.
    /// </summary>
    public void BuildStateShow()
    {
        HideLooks();
        if (PublicBuildKinds.IsBuilding(buildType))
        {
            PublicConstruction.KeepStart(buildType);
            if (Staffed) SetShown(noEmployeeTip, false);
            SetShown(Look(buildStateSprite, 1), true);
            SetTap(null);
            return;
        }
        buildState = PublicBuildKinds.Level(buildType);
        if (buildState <= 0)
        {
            SetShown(Look(buildStateSprite, 0), true);
            SetTap(RoomStates.UnbuildOutsideBuild);
            return;
        }
        SetShown(Look(building, buildState), true);
        if (buildType == PublicBuildType.CatSquare) ShowCatSquare();
        SetTap(ShopTap(buildState));
        GameManager.Existing?.RefreshAIScanMap();
    }

    /// <summary>
    /// The construction just ended: the shop shows its new level with the finished effect, the staffed
    /// shops their no-employee label, and the shop takes the state of the hour it finished in.
    /// </summary>
    public void BuildComplete()
    {
        HideLooks();
        buildState = PublicBuildKinds.Level(buildType);
        if (buildState <= 0)
        {
            SetShown(Look(buildStateSprite, 0), true);
            SetTap(RoomStates.UnbuildOutsideBuild);
            GameManager.Existing?.RefreshAIScanMap();
            return;
        }
        SetShown(Look(building, buildState), true);
        if (buildType == PublicBuildType.CatSquare) ShowCatSquare();
        var effect = GameManager.Existing?.EffectPoolInstantiate(2);
        if (effect != null && buildFinishedPos != null) effect.Position = buildFinishedPos.Position;
        if (Staffed) SetShown(noEmployeeTip, true);
        SetTap(ShopTap(buildState));
        GameManager.Existing?.RefreshAIScanMap();
        // A shop that opens in the middle of the day shows its waiters and doors as the hour has them.
        var clock = TimeControll.instance;
        if (clock != null && clock.IsAlive && clock.isStart) InitBuildInsideState(IsOpenHour(clock.hours));
    }

    /// <summary>True during opening hours (07:00 to 22:59).</summary>
    public static bool IsOpenHour(int hour) => hour >= OpenHour && hour < CloseHour;

    /// <summary>
    /// Opens (07:00) or closes (23:00) the shop for the day. The staffed shops make sure they have one
    /// serving slot per waiter, show their waiters and open their doors when opening with waiters, or
    /// show the no-employee label; the express station switches its van and its tint. The laundry makes
    /// sure of its machines' slots; the cat square has nothing to open.
    /// </summary>
    public void InitBuildInsideState(bool isOpen)
    {
        var hub = GameManager.Existing;
        int level = PublicBuildKinds.Level(buildType);
        switch (buildType)
        {
            case PublicBuildType.Laundry:
                if (hub != null) ShopVisitManager.EnsureSlots(hub.SlotsOf(buildType), PublicBuildKinds.Servers(buildType));
                return;
            case PublicBuildType.CatSquare:
                return;
        }
        if (!Staffed) return;
        int waiters = PublicBuildKinds.Waiters(buildType);
        if (hub != null) ShopVisitManager.EnsureSlots(hub.SlotsOf(buildType), waiters);

        if (buildType == PublicBuildType.Express)
        {
            var car = level >= 2 ? Look(carSprites, 1) : Look(carSprites, 0);
            var pictures = hub?.expressCarSprites;
            if (car != null && pictures != null && pictures.Count > (isOpen ? 0 : 1)) car.Sprite = pictures[isOpen ? 0 : 1];
            if (outsideNightMaterial != null) outsideNightMaterial.Color = isOpen ? OpenTint : ClosedTint;
        }

        bool built = level > 0 && !PublicBuildKinds.IsBuilding(buildType);
        SetShown(noEmployeeTip, built && waiters <= 0);
        var figures = level >= 2 ? waitersDining : waitersCafe;
        for (int i = 0; i < figures.Count; i++) SetShown(figures[i], isOpen && i < waiters);
        bool closed = !isOpen || waiters <= 0;
        SetShown(Look(buildCloseDoor, 0), closed);
        SetShown(Look(buildCloseDoor, 1), closed);
    }

    /// <summary>Night (19:30) and day (06:00): the express station and the laundry close their level-1 door for the night.</summary>
    public void SwitchExpressLaundryDayNight(bool isNight)
    {
        if (buildType is not (PublicBuildType.Express or PublicBuildType.Laundry)) return;
        if (PublicBuildKinds.Level(buildType) != 1) return;
        SetShown(Look(buildCloseDoor, 0), isNight);
    }

    /// <summary>Shows the waiter just hired (figure <paramref name="index"/> of the shop level's figures) while the shop is open.</summary>
    public void ShowWaiter(int index)
    {
        var figures = PublicBuildKinds.Level(buildType) >= 2 ? waitersDining : waitersCafe;
        if (index >= 0 && index < figures.Count) SetShown(figures[index], true);
        SetShown(Look(buildCloseDoor, 0), false);
        SetShown(Look(buildCloseDoor, 1), false);
        SetShown(noEmployeeTip, false);
    }

    /// <summary>Shows or hides the closed door of one level's look (0 level 1, 1 level 2).</summary>
    public void SetDoors(int levelIndex, bool shown) => SetShown(Look(buildCloseDoor, levelIndex), shown);

    /// <summary>The cat square's base and its first pieces of equipment, one per pay level.</summary>
    public void ShowCatSquare()
    {
        int pieces = PublicBuildKinds.FoodsLevel(PublicBuildType.CatSquare)[0];
        if (PublicBuildKinds.Level(buildType) > 0) SetShown(Look(building, 0), true);
        if (catSquareEquipment == null) return;
        for (int i = 0; i < catSquareEquipment.ChildCount; i++) SetShown(catSquareEquipment.GetChild(i).GameObject, i < pieces);
    }

    private RoomStates ShopTap(int level) => buildType switch
    {
        PublicBuildType.Dining => level >= 2 ? RoomStates.Dining : RoomStates.Cafe,
        PublicBuildType.MilkTea => RoomStates.MilkTea,
        PublicBuildType.CatSquare => RoomStates.CatSquare,
        PublicBuildType.Express => RoomStates.Express,
        _ => RoomStates.Laundry,
    };

    // While the site shows, only its countdown plate answers a tap.
    private void SetTap(RoomStates? kind)
    {
        if (tapTarget == null || !tapTarget.IsAlive) return;
        if (kind is { } k) tapTarget.roomStates = k;
        SetShown(tapTarget.GameObject, kind != null);
    }

    private void HideLooks()
    {
        foreach (var look in buildStateSprite) SetShown(look, false);
        foreach (var look in building) SetShown(look, false);
    }

    private static T? Look<T>(T?[] looks, int index) where T : class => index >= 0 && index < looks.Length ? looks[index] : null;

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.IsAlive && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
