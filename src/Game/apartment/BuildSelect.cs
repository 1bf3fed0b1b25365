using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// One room's entry in the build menu. It shows whether the room is locked (the previous room is not
/// finished), can be built (with its price in coins, water and electricity), is under construction,
/// stands ready for a tenant, or is let; and it starts construction. The entry's object name is the
/// room's display name and its place among its siblings the room number.
/// </summary>
public sealed class BuildSelect : Behaviour
{
    public const string BuildSound = "buildGetCoin";

    /// <summary>Shown looks: 1 buildable, 2 under construction, 3 ready for a tenant, 4 let.</summary>
    public const int Buildable = 1, UnderConstruction = 2, Ready = 3, Let = 4;

    /// <summary>The previous room is finished (always true for room 0).</summary>
    public bool isUnlock;
    /// <summary>The locked look.</summary>
    public GameObject? lockImage;
    /// <summary>Shows the room's display name.</summary>
    public Text? roomName;
    /// <summary>
    /// One look per shown state (element 0 unused): 1 the price texts, its first child the build
    /// button; 2 the speed-up button; 3 the room-panel button; 4 the tenant's head.
    /// </summary>
    public GameObject?[] stateObject = new GameObject?[5];
    /// <summary>The tenant's head in look 4.</summary>
    public Image? head;
    /// <summary>The room number.</summary>
    public int nowRoomNum;
    /// <summary>The shown state, 1 to 4.</summary>
    public int roomState;
    public Text? buildPrice;
    public Text? electricPrice;
    public Text? waterPrice;
    /// <summary>The wallet as read at the last price refresh.</summary>
    public double coin;
    public int electric;
    public int water;
    public ConstManager? variable;
    public DataManager? dataManager;

    /// <summary>The first entry that came alive.</summary>
    public static BuildSelect? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<BuildSelect?> LiveSlot = new();
    /// <summary>Water and electricity every room costs.</summary>
    public int roomWaterPrice = 3;
    public int roomElectricPrice = 5;

    /// <summary>The speed-up page.</summary>
    public BuildDetail? buildDetail;
    /// <summary>The tenant roster's records.</summary>
    public RoomDetail[]? roomDetail;

    /// <summary>The colour of a price the wallet cannot cover: a deep red, so it still reads on the pale plates.</summary>
    public static readonly Color ShortColor = Color.Hex("#B00000");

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
        var hub = GameManager.Instance;
        variable = hub.variable;
        dataManager = hub.dataManager;
        buildDetail = CanvasControll.instance?.buildDetail;
        if (roomName != null) roomName.Content = GameObject.Name;
        nowRoomNum = Transform.GetSiblingIndex();
        SwitchState();
    }

    /// <summary>Refreshes the entry from the room list.</summary>
    public void SwitchState()
    {
        if (variable == null || dataManager == null)
        {
            var hub = GameManager.Instance;
            variable = hub.variable;
            dataManager = hub.dataManager;
            nowRoomNum = Transform.GetSiblingIndex();
        }
        if (variable == null) return;
        int n = nowRoomNum;
        if (n > 0)
        {
            var previous = variable.GetRoomState(n - 1);
            isUnlock = previous > RoomStates.Building;
            if (!isUnlock)
            {
                // The other looks keep what they showed.
                SetLook(lockImage, true);
                return;
            }
        }
        else isUnlock = true;

        int state = (int)variable.GetRoomState(n);
        roomState = state >= UnderConstruction && state <= Let ? state : Buildable;
        SetLook(Look(Let), false);
        SetLook(Look(roomState), true);
        SetLook(lockImage, false);
        switch (roomState)
        {
            case Buildable: BuildPrice(); break;
            case UnderConstruction: BuildingTime(); break;
            case Ready:
                SetLook(Look(UnderConstruction), false);
                SetLook(Look(Let), false);
                break;
            case Let:
                SetHead();
                SetLook(Look(Ready), false);
                break;
        }
    }

    /// <summary>
    /// Shows the room's price; each amount the wallet cannot cover turns red, and the build button
    /// shows only when all three are covered.
    /// </summary>
    public void BuildPrice()
    {
        int price = 0;
        bool knownPrice = dataManager != null && dataManager.TryGetRoomPrice(nowRoomNum, out price);
        if (buildPrice != null) buildPrice.Content = knownPrice ? price.ToString(CultureInfo.InvariantCulture) : "-";
        if (waterPrice != null) waterPrice.Content = roomWaterPrice.ToString(CultureInfo.InvariantCulture);
        if (electricPrice != null) electricPrice.Content = roomElectricPrice.ToString(CultureInfo.InvariantCulture);

        coin = CoinManager.coin;
        electric = CoinManager.electric;
        water = CoinManager.water;
        bool coinsCover = knownPrice && coin >= price;
        bool waterCovers = water >= roomWaterPrice;
        bool electricCovers = electric >= roomElectricPrice;
        Paint(buildPrice, coinsCover);
        Paint(waterPrice, waterCovers);
        Paint(electricPrice, electricCovers);

        var look = Look(Buildable);
        if (look != null && look.Transform.ChildCount > 0)
            look.Transform.GetChild(0).GameObject.SetActive(coinsCover && waterCovers && electricCovers);
    }

    /// <summary>
    /// While the menu shows a room under construction: when its time has run out (by the stored
    /// start) the room is finished here, as its site would finish it, and the entry shows it ready.
    /// </summary>
    public void BuildingTime()
    {
        if (variable == null) return;
        if (!RoomConstruction.TryTimes(dataManager, nowRoomNum, out _, out _, out int remaining) || remaining > 0) return;
        if (!RoomConstruction.IsBuilding(variable, nowRoomNum)) return;
        RoomConstruction.PlayDoneEffect(nowRoomNum);
        variable.CompleteRoom(nowRoomNum);
        // The scene's room takes down its site (and with it the lagging countdown) and opens the next plot.
        RoomManager.roomManager?.RefreshRoomState();
        RoomConstruction.RoomOf(nowRoomNum)?.ShowFurniture();
        SetLook(Look(roomState), false);
        SetLook(Look(Ready), true);
    }

    /// <summary>The let look: the tenant's head by job and look.</summary>
    public void SetHead()
    {
        var records = InitHumanMove.instance?.roomHumanDetail ?? roomDetail;
        if (records == null || nowRoomNum < 0 || nowRoomNum >= records.Length || records[nowRoomNum] == null) return;
        var record = records[nowRoomNum];
        if (record.humanJob < (int)HumanJob.Gourmet || record.humanJob > (int)HumanJob.Worker) return;
        string? path = dataManager?.HeadSprite((HumanJob)record.humanJob, record.humanSex);
        if (path == null || head == null) return;
        var sprite = Sprites.Load(path);
        if (sprite != null) head.Sprite = sprite;
    }

    /// <summary>
    /// The build button: charges the room's coins, water and electricity and starts its construction.
    /// The price is checked again when paying; short of any of the three, nothing is charged, the
    /// no-money tip shows and the menu refreshes.
    /// </summary>
    public void BuildingBtn()
    {
        var hud = CanvasControll.instance;
        if (variable == null || dataManager == null) SwitchState();
        if (variable == null || dataManager == null) return;
        int n = nowRoomNum;
        bool open = n == 0 || variable.GetRoomState(n - 1) > RoomStates.Building;
        if (!open || n >= variable.roomUnlockList.Count || variable.GetRoomState(n) > RoomStates.Unbuild)
        {
            // A stale entry (another tap already started this room): show the room as it is.
            RefreshMenu();
            return;
        }
        if (!dataManager.TryGetRoomPrice(n, out int price))
        {
            Log.Warn($"build menu: room {n} has no price");
            RefreshMenu();
            return;
        }
        if (!CoinManager.TrySpend(coins: price, water: roomWaterPrice, electric: roomElectricPrice))
        {
            EffectManager.ShowNoCoinTips();
            RefreshMenu();
            return;
        }
        SoundManager.Play(BuildSound);
        RoomConstruction.MarkStarted(n);
        hud?.AllBuildPanel(false);
        FlyToRoom(n);

        // The room is a site before its countdown starts, so a countdown that runs out at once finds it.
        variable.roomUnlockList[n] = (int)RoomStates.Building;
        variable.SaveRoomUnlockList();
        var site = RoomConstruction.SiteOf(n);
        RoomConstruction.CountdownOf(n)?.BuildTimeCount(GameObject.Name, n);
        if (site != null && site.Transform.ChildCount > 1) site.Transform.GetChild(1).GameObject.SetActive(true);
        SetLook(Look(roomState), false);
        SetLook(Look(UnderConstruction), true);
        roomState = UnderConstruction;

        foreach (var task in GameManager.Instance.taskUiList)
            task?.ReceiveCondition(TasksType.BuildUnit);
        if (n == ConstManager.RoomCount - 1)
        {
            LevelMapProgress.UnlockConditions(1);
            EffectManager.ShowUnlockMapTips();
        }
        RoomManager.roomManager?.UpdateRoomCount(n);
        if (n == 5) ReviewPrompt.Instance.OpenReview();
    }

    /// <summary>The button of a room under construction: the speed-up page, with the camera on the room.</summary>
    public void BuildingSpeedUp()
    {
        CanvasControll.instance?.AllBuildPanel(false);
        FlyToRoom(nowRoomNum);
        (buildDetail ?? CanvasControll.instance?.buildDetail)?.BuildCountDown(GameObject.Name, nowRoomNum);
    }

    /// <summary>The button of a finished, empty room: the room panel.</summary>
    public void NobodyBtn()
    {
        var hub = GameManager.Instance;
        if (hub.roomText != null) hub.roomText.Content = GameObject.Name;
        if (variable != null) variable.roomNum = nowRoomNum;
        CanvasControll.instance?.RoomPanel(true);
        CanvasControll.instance?.AllBuildPanel(false);
    }

    private static void FlyToRoom(int room)
    {
        var camera = CameraMove.instance;
        if (camera == null || !camera.IsAlive) return;
        var view = camera.mainCam ?? Camera.Main;
        if (view == null) return;
        camera.MoveCamToBuild(view.Transform, true, "Room", view.OrthographicSize, room);
    }

    private static void RefreshMenu()
    {
        var list = CanvasControll.instance?.allBuildUi ?? AllBuildUi.allBuild;
        list?.RefreshBuildState();
    }

    private GameObject? Look(int state) => state >= 0 && state < stateObject.Length ? stateObject[state] : null;

    private static void SetLook(GameObject? look, bool shown)
    {
        if (look != null && look.IsAlive && look.ActiveSelf != shown) look.SetActive(shown);
    }

    private static void Paint(Text? text, bool covered)
    {
        if (text != null) text.Color = covered ? Utils.normalColor : ShortColor;
    }
}
