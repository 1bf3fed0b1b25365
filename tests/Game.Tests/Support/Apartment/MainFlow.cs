using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// The real apartment scene ("Main") in a <see cref="SceneFlow"/>, with what its tests reach for: the hub and
/// its room lists, the rooms, the HUD and its build menu, the clock, the camera, and the stored progress the
/// apartment starts from.
/// </summary>
internal sealed partial class MainFlow : SceneFlow
{
    public readonly IReadOnlyList<string> Names = ApartmentScene.RoomNames();

    private MainFlow(int bootFrames, int bootIndex = ApartmentScene.BuildIndex) : base(bootIndex, bootFrames)
    {
    }

    /// <summary>
    /// A device that never ran the game (or <paramref name="device"/>); <paramref name="seed"/> stores what the scene should find.
    /// The novice guide's offer counts as answered (<see cref="GuideAnswered"/>), so the game runs from its first frame;
    /// <see cref="FirstStart"/> is a first start with the offer.
    /// </summary>
    public static MainFlow NewGame(Action? seed = null, Device? device = null, int bootFrames = DefaultBootFrames)
    {
        var flow = new MainFlow(bootFrames);
        flow.Begin(() => { GuideAnswered(); seed?.Invoke(); }, device);
        return flow;
    }

    /// <summary>A first start as a player sees it: the novice guide's offer shows and the game stands still until it is answered.</summary>
    public static MainFlow FirstStart(Action? seed = null, Device? device = null, int bootFrames = DefaultBootFrames)
    {
        var flow = new MainFlow(bootFrames);
        flow.Begin(seed, device);
        return flow;
    }

    /// <summary>
    /// The seed of a game whose guide offer was answered (taken or skipped) before, on a day whose sign-in spin is
    /// done, so the wheel does not open over the scene (a seed that deletes "LastSignDay" gets it on entry).
    /// </summary>
    public static void GuideAnswered()
    {
        Prefs.SetInt(GuideTip.StoredKey, 1);
        GameDates.Store(Data.LastSignDay, GameDates.Now);
    }

    /// <summary>
    /// A new game started as the executable starts it: the start-up scene (with the advertisement facade,
    /// which stays), then the apartment it loads, run until the apartment's first frames are over. The
    /// frames wait for the advertisement hand-overs (<see cref="AdFrameSteps"/>).
    /// </summary>
    public static MainFlow FromStartup(Action? seed = null, Device? device = null, bool offerGuide = false)
    {
        var flow = new MainFlow(DefaultBootFrames, LoadingScene.BuildIndex);
        flow.Begin(() => { if (!offerGuide) GuideAnswered(); seed?.Invoke(); }, device);
        Assert.True(flow.Host.AdRunUntil(() => SceneManager.GetActiveScene().BuildIndex == ApartmentScene.BuildIndex, 60 * 30),
            "the start-up scene never let the apartment in");
        flow.Host.AdFrames(DefaultBootFrames);
        return flow;
    }

    // ---- the managers ----

    public GameManager Hub => GameManager.Instance;
    public ConstManager Lists => Hub.variable!;
    public DataManager DataAsset => Hub.dataManager;
    public CanvasControll Hud => CanvasControll.instance!;
    public TimeControll Clocks => TimeControll.instance!;
    public UIOfflinePanel Offline => Singleton<UIOfflinePanel>.Existing!;
    public CameraMove Camera => CameraMove.instance!;
    public GameObject NoCoinTip => EffectManager.Existing!.noCoinTips!;
    public GameObject UnlockMapTip => EffectManager.Existing!.unlockMapTips!;

    // ---- advertising (a game started from the start-up scene) ----

    public AdsManager Ads => AdsManager.instance!;
    public LocalAdNetwork Network => Ads.GetComponent<LocalAdNetwork>()!;

    // ---- the rooms ----

    /// <summary>The room list; its children are the rooms in room order.</summary>
    public RoomManager Rooms => RoomManager.roomManager!;
    public Transform RoomsRoot => Find("World/Rooms").Transform;
    public RoomState Room(int n) => Rooms.roomStates[n];
    public RoomStates State(int n) => Lists.GetRoomState(n);
    public bool Shows(int room, RoomStates look) => Room(room).Look((int)look)!.ActiveSelf;

    /// <summary>The looks a room shows, lowest first (a building site shows the plot and the site).</summary>
    public int[] ShownLooks(int room) => Enumerable.Range(0, 5).Where(i => Room(room).buildState[i]!.ActiveSelf).ToArray();

    public BuildingTime Countdown(int n) => Room(n).SiteCountdown()!;
    public int Price(int room) => DataAsset.roomPrice[room];
    public int BuildSeconds(int room) => DataAsset.roomBuildTime[room] * 60;

    /// <summary>
    /// The scene's pictures of a furniture kind, in the rooms' index order (entry 0 the empty spot, then three
    /// skins a level); a kind without art yet has an empty list.
    /// </summary>
    public List<Sprite> Pictures(FurnitureTypes kind) => Hub.furnitureUi!.SceneSprites(kind);

    // ---- the build menu and the speed-up page ----

    /// <summary>The path of a room's entry in the build menu.</summary>
    public string RowPath(int room) => "Canvas/" + HudBuilder.RowPath(room, Names);
    public BuildSelect Row(int room) => Hud.allBuildUi!.Transform.GetChild(room).GameObject.GetComponent<BuildSelect>()!;
    public bool RowShows(int room, int look) => Row(room).stateObject[look]!.ActiveSelf;
    public GameObject BuildButton(int room) => Row(room).stateObject[BuildSelect.Buildable]!.Transform.GetChild(0).GameObject;
    public BuildDetail Detail => Hud.buildDetail!;

    // ---- the tenants ----

    public InitHumanMove Roster => InitHumanMove.instance!;
    public Transform Slot(int room) => Roster.Transform.GetChild(room);
    /// <summary>The room's tenant controller (every slot has one, let or not).</summary>
    public HumanMove Tenant(int room) => Slot(room).GameObject.GetComponent<HumanMove>()!;
    /// <summary>The room's tenant figure: the one living there, or the one on its way in (the slot's child 1).</summary>
    public GameObject? Figure(int room) => Tenant(room).human ?? (Slot(room).ChildCount > 1 ? Slot(room).GetChild(1).GameObject.GetComponent<HumanManager>()?.GameObject : null);
    public HumanManager? Walker(int room) => Figure(room)?.GetComponent<HumanManager>();
    public Recruit RecruitPage => Hud.recruit!;
    public CheckIn CheckInPage => Hud.checkIn!;

    public const string RecruitPath = "Canvas/" + HudBuilder.RecruitBoardPath;
    public const string CheckInPath = "Canvas/" + HudBuilder.CheckInBoardPath;

    /// <summary>Taps room <paramref name="room"/> and waits for its page (the room panel, for a built room) to open.</summary>
    public void TapRoom(int room)
    {
        Host.Tap(OnScreen(ApartmentScene.RoomCentre(room)));
        Host.RunSeconds(0.7);
    }

    /// <summary>Taps empty room <paramref name="room"/>, then the room panel's way to a tenant, and waits for the recruit page.</summary>
    public void OpenRecruit(int room)
    {
        TapRoom(room);
        Assert.True(Hud.IsRoomPanelOpen, "the room panel did not open");
        Click(RoomPanelPath + "/EmptyBtn");
        Host.RunSeconds(0.7);
    }

    // ---- the room panel ----

    public const string RoomPanelPath = "Canvas/" + HudBuilder.RoomPanelPath;
    public EachRoomManager Panel => Hud.roomPanel!;

    /// <summary>On the open recruit page: taps range <paramref name="range"/>, then recruit, and waits for the bar and the check-in page.</summary>
    public void RecruitInRange(int range)
    {
        Click("Canvas/" + HudBuilder.RangePath(range));
        Click("Canvas/" + HudBuilder.RecruitButtonPath);
        Host.RunSeconds(Recruit.BarSeconds + 0.7);
    }

    /// <summary>Taps the check-in page's contract button.</summary>
    public void Sign()
    {
        Click("Canvas/" + HudBuilder.ContractButtonPath);
        Host.Frames(2);
    }

    /// <summary>A tenant for room <paramref name="room"/> in range <paramref name="range"/>, all by taps: the room, its panel's way to a tenant, the range, recruit, the contract.</summary>
    public void LetByTaps(int room, int range)
    {
        OpenRecruit(room);
        Assert.True(Hud.IsRecruitOpen, "the recruit page did not open");
        RecruitInRange(range);
        Assert.True(Hud.IsCheckInOpen, "the check-in page did not open");
        Sign();
    }

    // ---- playing ----

    /// <summary>Waits for the camera's start view to settle (the scene takes no input until then).</summary>
    public void Settle() => Assert.True(Host.RunUntil(() => CameraMove.isCanMove, 300), "the camera's start view never settled");

    // ---- stored progress ----

    /// <summary>See <see cref="Saves.BuiltRooms"/>.</summary>
    public static void StoreRooms(int built, params int[] let) => Saves.BuiltRooms(built, let);

    /// <summary>See <see cref="Saves.BuildingSince"/>.</summary>
    public static void StoreBuilding(int room, int secondsAgo) => Saves.BuildingSince(room, secondsAgo);
}
