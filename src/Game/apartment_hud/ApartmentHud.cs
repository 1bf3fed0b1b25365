using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

/// <summary>
/// Builds the apartment's HUD by code in the game's flat panel style (1080 x 1920 reference space):
/// the top bar with the coin, diamond, water and electricity counters, the clock, the build button,
/// the side menus with their red-dot markers, the build menu with one entry per room, the speed-up
/// page of a room under construction, and the recruit and check-in pages (ApartmentHud.Recruit.cs).
/// Returns the HUD controller with every reference set.
/// </summary>
public static partial class ApartmentHud
{
    public const int RoomCount = 32;

    /// <summary>Height of one entry of the build menu, and the gap between entries.</summary>
    public const float RowHeight = 168f;
    public const float RowGap = 14f;

    // Names of the tree's main objects (paths under the HUD canvas).
    public const string TopMenuName = "TopMenu";
    /// <summary>The coin counter in the top bar; the hourly payout labels slide in below it.</summary>
    public const string CoinCounterName = "Coin";
    public const string ClockName = "Clock";
    public const string BuildButtonName = "BuildBtn";
    public const string LeftMenuName = "LeftMenu";
    public const string RightMenuName = "RightMenu";
    public const string AllBuildPageName = "AllBuildPanel";
    public const string BuildDetailPageName = "BuildDetailPanel";
    public const string RoomListPath = AllBuildPageName + "/Bg/Board/Scroll/Viewport/RoomList";
    public const string TipsName = "Tips";

    /// <summary>The floating tips under <see cref="TipsName"/>, each named after the phrase it shows.</summary>
    public const string NoCoinTipName = "NoCoinTips", NoChanceTipName = "NoChanceTip", UnlockMapTipName = "UnlockMapTips";

    /// <summary>Draw order of the tips' canvas: above every page and the offline popup, so a refusal is always seen.</summary>
    public const int TipSortOrder = 50;

    private static readonly Color RowFill = Color.Hex("#F6E7C8");
    private static readonly Color LockShade = new(0.45f, 0.38f, 0.33f, 0.35f);

    /// <summary>
    /// The display name of room <paramref name="room"/>: unit, then floor and door, "1#101" for the
    /// first room. Four units of eight rooms, two doors a floor.
    /// </summary>
    public static string RoomDisplayName(int room)
    {
        int unit = room / 8 + 1;
        int inUnit = room % 8;
        int floor = inUnit / 2 + 1;
        int door = inUnit % 2 + 1;
        return string.Format(CultureInfo.InvariantCulture, "{0}#{1}0{2}", unit, floor, door);
    }

    /// <summary>The path of room <paramref name="room"/>'s entry in the build menu.</summary>
    public static string RowPath(int room, IReadOnlyList<string>? roomNames = null) =>
        RoomListPath + "/" + NameOf(room, roomNames);

    /// <summary>
    /// Builds the HUD under <paramref name="canvasRoot"/> (given a canvas and a 1080 x 1920 scaler when
    /// it has none) and returns its controller. <paramref name="roomNames"/> are the rooms' display
    /// names in room order (the scene's room objects carry the same names); by default
    /// <see cref="RoomDisplayName"/>.
    /// </summary>
    public static CanvasControll Build(Transform canvasRoot, IReadOnlyList<string>? roomNames = null)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var root = canvasRoot.GameObject;
        if (root.GetComponent<Canvas>() == null)
        {
            root.AddComponent<Canvas>();
            var scaler = root.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080, 1920);
            scaler.MatchWidthOrHeight = 0;
            // Any window shape: the whole reference area stays on screen, landscape or portrait.
            scaler.MatchByAspect = true;
        }
        var hud = root.GetComponent<CanvasControll>() ?? root.AddComponent<CanvasControll>();
        var rect = canvasRoot as RectTransform ?? root.RectTransform!;

        BuildTopMenu(rect, hud);
        BuildMenus(rect, hud);
        BuildEventButton(rect, hud);
        BuildBuildButton(rect, hud);
        BuildAllBuildPage(rect, hud, roomNames);
        BuildDetailPage(rect, hud);
        // the room panel, its skins and the buy dialog, under the recruit page it opens
        BuildRoomPanel(rect, hud);
        BuildRoomSkinsPage(rect, hud);
        BuildSkinTradePage(rect, hud);
        BuildRecruitPage(rect, hud);
        BuildCheckInPage(rect, hud);
        // satisfaction and comments, the tenant events, the check-out
        BuildSatisfyPage(rect, hud);
        BuildEventConfirmPage(rect, hud);
        BuildEventChatPage(rect, hud);
        BuildEventListPage(rect, hud);
        BuildEventLetterPage(rect, hud);
        BuildCheckOut(rect, hud);
        // the shell: settings, the fast-forward's offer, the level map, the photo collection, tasks, the atlas
        BuildSettingsPage(rect, hud);
        BuildSpeedUpAdPage(rect, hud);
        BuildSelectLevelPage(rect, hud);
        BuildPhotoPage(rect, hud);
        BuildTaskPage(rect, hud);
        BuildAtlas(rect, hud);
        // the seven-day programme and the daily sign-in wheel
        BuildSevenDays(rect);
        BuildSignIn(rect, hud);
        BuildTips(rect, hud);
        BuildGuide(rect, hud);

        var guide = root.GetComponent<MapGuideManager>() ?? root.AddComponent<MapGuideManager>();
        guide.selectMapTip = rect.Find(RightMenuName + "/MapBtn/Tip")?.GameObject;
        return hud;
    }

    // ---- the HUD's bands ----

    /// <summary>
    /// The bands the HUD keeps for itself, in reference pixels from the view's edges: the top band with the
    /// counters and the clock, the bottom one with the build button, and the side columns that hold the menus,
    /// the buffs, the offers and the fast-forward. The camera frames what it looks at in the rest.
    /// </summary>
    public const float TopBandHeight = 132f, BottomBandHeight = 230f, SideColumnWidth = 190f;

    /// <summary>The middle of a side column: where its buttons stand, from the view's edge.</summary>
    public const float SideColumnMiddle = 100f;

    /// <summary>
    /// The part of the view the HUD leaves free, as fractions of the view (origin bottom left), for a canvas of
    /// <paramref name="canvasSize"/> reference pixels.
    /// </summary>
    public static Rect FreeView(Vector2 canvasSize)
    {
        if (!(canvasSize.x > 0) || !(canvasSize.y > 0)) return new Rect(0, 0, 1, 1);
        float side = MathF.Min(SideColumnWidth / canvasSize.x, 0.3f);
        float bottom = MathF.Min(BottomBandHeight / canvasSize.y, 0.3f);
        float top = MathF.Min(TopBandHeight / canvasSize.y, 0.3f);
        return new Rect(side, bottom, 1 - 2 * side, 1 - bottom - top);
    }

    /// <summary>The clock's label, under the top band.</summary>
    public const string ClockPath = TopMenuName + "/" + ClockName;

    // ---- top band: counters and clock ----

    /// <summary>The row on the top band, left to right: coins, diamonds, the clock in the middle, water, electricity.</summary>
    private const float CounterWidth = 196f, CounterInner = 214f, CounterOuter = 424f;

    private static void BuildTopMenu(RectTransform root, CanvasControll hud)
    {
        var top = GameObject.CreateUI(TopMenuName, root).RectTransform!;
        top.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        top.Pivot = new Vector2(0.5f, 0.5f);
        top.AnchoredPosition = new Vector2(0, CanvasControll.TopMenuShownY);
        top.SizeDelta = new Vector2(0, TopBandHeight);
        hud.topMenu = top;
        // an opaque strip the width of the view: the scene never shows through between the counters; it runs a
        // little past the sides and the top so only its bottom rim shows, and its shadow hangs below
        var band = Img(top, "Band", "Hud/TopBand", Centre, Vector2.Zero, Vector2.Zero);
        band.RectTransform!.Stretch(-12, -TopBandShadow, -12, -20);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;

        const float rowY = 6f;
        hud.coinText = Counter(top, CoinCounterName, "Icons/Coin", -CounterOuter, rowY, "1000");
        hud.diamondText = Counter(top, "Diamond", "Icons/Diamond", -CounterInner, rowY, "0");
        hud.waterText = Counter(top, "Water", "Icons/Water", CounterInner, rowY, "30");
        hud.electricText = Counter(top, "Electricity", "Icons/Electricity", CounterOuter, rowY, "40");

        var plate = Img(top, ClockName, "UI/TitleBand", Centre, new Vector2(0, rowY), new Vector2(CounterWidth, 84));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var clock = Txt(plate.RectTransform!, "Time", "10:00", 44, Centre, new Vector2(0, 2), new Vector2(CounterWidth - 20, 72), BoxAlignment.Center);
        clock.Bold = true;
        clock.Color = Color.White;
        Ring(clock, TitleRing);
        hud.timeText = clock;
    }

    /// <summary>The shadow under the top band, in reference pixels (the band's picture holds it below its rim).</summary>
    private const float TopBandShadow = 18f;

    private static Text Counter(RectTransform parent, string name, string icon, float x, float y, string initial)
    {
        var box = GameObject.CreateUI(name, parent).RectTransform!;
        box.SetAnchors(Centre, Centre);
        box.AnchoredPosition = new Vector2(x, y);
        box.SizeDelta = new Vector2(CounterWidth, 84);
        var plate = Img(box, "Plate", "Bars/Track", Centre, new Vector2(14, 0), new Vector2(CounterWidth - 28, 64));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var image = Img(box, "Icon", icon, new Vector2(0, 0.5f), new Vector2(38, 0), new Vector2(76, 76));
        image.RaycastTarget = false;
        var amount = Txt(box, "Amount", initial, 36, Centre, new Vector2(36, 0), new Vector2(CounterWidth - 84, 60), BoxAlignment.Center);
        amount.Bold = true;
        ShrinkToFit(amount, 36);
        amount.Wrap = false;
        return amount;
    }

    // ---- side menus with the red-dot markers ----

    /// <summary>A side button's size, and the distance between two buttons of a menu.</summary>
    private static readonly Vector2 MenuButtonSize = new(160, 90);
    private const float MenuPitch = 104f;

    private static void BuildMenus(RectTransform root, CanvasControll hud)
    {
        // Both menus stand in their side columns around the view's middle height, clear of the offers and
        // buffs hung from the top band and of the build button's band below.
        var left = GameObject.CreateUI(LeftMenuName, root).RectTransform!;
        left.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        left.AnchoredPosition = new Vector2(CanvasControll.LeftMenuShownX, 60);
        left.SizeDelta = new Vector2(SideColumnWidth - 10, 660);
        hud.leftMenu = left;
        // Marker order: advertisement milestones, comments, tasks, tenant events.
        (string name, string phrase, string icon, Action<CanvasControll> open)[] entries =
        [
            ("DevelopmentBtn", "HudMenuRewards", "Rewards", h => h.DevelopmentPanel(true)),
            ("SatisfyBtn", "HudMenuReviews", "Reviews", h => h.SatisfyPanel(true)),
            ("TaskBtn", "HudMenuTasks", "Tasks", h => h.TaskPanel(true)),
            ("EventListBtn", "HudMenuEvents", "Events", h => h.EventListPanel(true)),
        ];
        const float leftTop = 240;
        for (int i = 0; i < entries.Length; i++)
        {
            var (name, phrase, icon, open) = entries[i];
            var button = MenuButton(left, name, "Buttons/Info", phrase, icon, new Vector2(0, leftTop - i * MenuPitch));
            button.OnClick.AddListener(() => open(hud));
            hud.Hints[i] = RedDot(button.RectTransform!, "RedDot");
        }
        var photos = MenuButton(left, "PhotoBtn", "Buttons/Info", "HudMenuPhotos", "Photos", new Vector2(0, leftTop - 4 * MenuPitch));
        photos.OnClick.AddListener(() => hud.PhotoCollectionPanel(true));
        // the fold button, then the reopen button in its place: the menu's last child stays out of the folding
        FoldButtons(left, hud, left: true, new Vector2(0, leftTop - 5 * MenuPitch + 6));

        var right = GameObject.CreateUI(RightMenuName, root).RectTransform!;
        right.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        right.AnchoredPosition = new Vector2(CanvasControll.RightMenuShownX, 0);
        right.SizeDelta = new Vector2(SideColumnWidth - 10, 660);
        hud.rightMenu = right;
        const float rightTop = 230;
        var map = MenuButton(right, "MapBtn", "Buttons/Confirm", "HudMenuMap", "Map", new Vector2(0, rightTop));
        map.OnClick.AddListener(() => hud.SelectLevelPanel(true));
        RedDot(map.RectTransform!, "Tip");
        // The way to the home, and the guide's marker on it, come with the home scene; until then the
        // button leads nowhere and nothing points at it.
        MenuButton(right, "HomeBtn", "Buttons/Confirm", "HudMenuHome", "Home", new Vector2(0, rightTop - MenuPitch));
        MenuButton(right, "SettingsBtn", "Buttons/Confirm", "HudMenuSettings", "Settings", new Vector2(0, rightTop - 2 * MenuPitch)).OnClick.AddListener(() => hud.SettingPanel(true));
        MenuButton(right, "AtlasBtn", "Buttons/Confirm", "HudMenuAtlas", "Atlas", new Vector2(0, rightTop - 3 * MenuPitch))
            .OnClick.AddListener(() => hud.GameObject.GetComponent<AtlasManager>()?.OpenAtlasPanel());
        // fold and reopen, then the fast-forward: the last two children stay when the menu folds
        FoldButtons(right, hud, left: false, new Vector2(0, rightTop - 4 * MenuPitch + 6));
        BuildSpeedUpButton(right, hud, new Vector2(0, rightTop - 4 * MenuPitch - 150));
    }

    /// <summary>A side menu's button: its icon on top and the label under it, across the pill's whole width.</summary>
    private static Button MenuButton(RectTransform parent, string name, string sprite, string phrase, string icon, Vector2 position)
    {
        var button = PillButton(parent, name, sprite, new Vector2(0.5f, 0.5f), position, MenuButtonSize);
        Img(button.Transform, "Icon", "Icons/Menu/" + icon, Centre, new Vector2(0, 19), new Vector2(44, 44)).RaycastTarget = false;
        var label = Phrase(button.RectTransform!, "Label", phrase, 26, Centre, new Vector2(0, -20), new Vector2(MenuButtonSize.x - 14, 36));
        WhiteLabel(label);
        return button;
    }

    private static GameObject RedDot(RectTransform parent, string name)
    {
        // inside the button's top corner, so a button at the view's edge keeps its whole dot in the picture
        var dot = Img(parent, name, "Icons/RedDot", new Vector2(1, 1), new Vector2(-18, -14), new Vector2(40, 40));
        dot.RaycastTarget = false;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    // ---- the build button ----

    private static void BuildBuildButton(RectTransform root, CanvasControll hud)
    {
        var button = PillButton(root, BuildButtonName, "Buttons/Primary", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(360, 120));
        Label(button.RectTransform!, "HudBuild", 46);
        button.OnClick.AddListener(() => hud.AllBuildPanel(true));
    }

    // ---- the build menu ----

    private static void BuildAllBuildPage(RectTransform root, CanvasControll hud, IReadOnlyList<string>? roomNames)
    {
        var (page, board) = Page(root, AllBuildPageName, PanelName.AllBuild, new Vector2(1000, 1560), "HudBuildMenuTitle", () => hud.AllBuildPanel(false));
        hud.allBuildPage = page;

        var (scroll, _, list) = ScrollList(board, "Scroll", "RoomList", 36, 44, 36, 150);
        list.SizeDelta = new Vector2(0, RoomCount * (RowHeight + RowGap) + RowGap);
        var allBuild = list.GameObject.AddComponent<AllBuildUi>();
        allBuild.scroll = scroll;
        hud.allBuildUi = allBuild;

        for (int room = 0; room < RoomCount; room++) BuildRow(list, room, NameOf(room, roomNames));
    }

    private static void BuildRow(RectTransform list, int room, string name)
    {
        var row = GameObject.CreateUI(name, list).RectTransform!;
        row.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        row.Pivot = new Vector2(0.5f, 1);
        row.AnchoredPosition = new Vector2(0, -RowGap - room * (RowHeight + RowGap));
        row.SizeDelta = new Vector2(-16, RowHeight);
        var plate = row.GameObject.AddComponent<Image>();
        plate.Sprite = Sprites.Load("Bars/Track");
        plate.Type = ImageType.Sliced;
        plate.Color = RowFill;
        plate.RaycastTarget = false;

        var entry = row.GameObject.AddComponent<BuildSelect>();
        var title = Txt(row, "RoomName", name, 42, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(230, 80), BoxAlignment.Left);
        title.RectTransform!.Pivot = new Vector2(0, 0.5f);
        title.Bold = true;
        entry.roomName = title;

        // Look 1: the price and the build button (its first child).
        var buildable = Look(row, "Buildable");
        var build = PillButton(buildable, "BuildBtn", "Buttons/Confirm", new Vector2(1, 0.5f), new Vector2(-134, 0), new Vector2(230, 100));
        Label(build.RectTransform!, "HudBuildRoomBtn", 38);
        build.OnClick.AddListener(entry.BuildingBtn);
        entry.buildPrice = Price(buildable, "Coin", "Icons/Coin", new Vector2(-10, 30), new Vector2(190, 60));
        entry.waterPrice = Price(buildable, "Water", "Icons/Water", new Vector2(-60, -32), new Vector2(90, 56));
        entry.electricPrice = Price(buildable, "Electric", "Icons/Electricity", new Vector2(90, -32), new Vector2(90, 56));

        // Look 2: under construction, with the way to the speed-up page.
        var building = Look(row, "Building");
        Phrase(building, "State", "HudUnderConstruction", 34, new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(300, 70));
        var speed = PillButton(building, "SpeedUpBtn", "Buttons/Info", new Vector2(1, 0.5f), new Vector2(-134, 0), new Vector2(230, 100));
        Label(speed.RectTransform!, "HudSpeedUpBtn", 38);
        speed.OnClick.AddListener(entry.BuildingSpeedUp);

        // Look 3: finished and empty, with the way to the room panel.
        var ready = Look(row, "Ready");
        Phrase(ready, "State", "HudReadyForTenant", 34, new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(300, 70));
        var view = PillButton(ready, "RoomBtn", "Buttons/Primary", new Vector2(1, 0.5f), new Vector2(-134, 0), new Vector2(230, 100));
        Label(view.RectTransform!, "HudRoomBtn", 38);
        view.OnClick.AddListener(entry.NobodyBtn);

        // Look 4: let, with the tenant's head.
        var let = Look(row, "Let");
        Phrase(let, "State", "HudRoomLet", 34, new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(300, 70));
        var head = Img(let, "Head", null, new Vector2(1, 0.5f), new Vector2(-134, 0), new Vector2(120, 120));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        entry.head = head;

        // The locked look: a shade over the whole entry.
        var shade = Img(row, "Lock", "Bars/Track", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        shade.RectTransform!.Stretch(0, 0, 0, 0);
        shade.Type = ImageType.Sliced;
        shade.Color = LockShade;
        var lockText = Phrase(shade.RectTransform!, "Tip", "HudRoomLocked", 32, new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(600, 80));
        lockText.Color = Color.White;
        lockText.Bold = true;
        Ring(lockText, DarkRing);
        shade.GameObject.SetActive(false);

        entry.lockImage = shade.GameObject;
        entry.stateObject = [null, buildable.GameObject, building.GameObject, ready.GameObject, let.GameObject];
    }

    private static RectTransform Look(RectTransform row, string name)
    {
        var look = GameObject.CreateUI(name, row).RectTransform!;
        look.Stretch(0, 0, 0, 0);
        look.GameObject.SetActive(false);
        return look;
    }

    internal static Text Price(RectTransform parent, string name, string icon, Vector2 position, Vector2 textBox)
    {
        var group = GameObject.CreateUI(name, parent).RectTransform!;
        group.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        group.AnchoredPosition = position;
        group.SizeDelta = new Vector2(60 + textBox.x, textBox.y);
        var image = Img(group, "Icon", icon, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(52, 52));
        image.RaycastTarget = false;
        var amount = Txt(group, "Amount", "0", 34, new Vector2(0, 0.5f), new Vector2(58, 0), textBox, BoxAlignment.Left);
        amount.RectTransform!.Pivot = new Vector2(0, 0.5f);
        amount.Bold = true;
        amount.Wrap = false;
        return amount;
    }

    // ---- the speed-up page ----

    private static void BuildDetailPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, BuildDetailPageName, PanelName.BuildDetail, new Vector2(900, 860), "HudSpeedUpTitle", () => hud.BuildDetailPanel(false));
        hud.buildDetailPage = page;
        var detail = page.GameObject.AddComponent<BuildDetail>();
        hud.buildDetail = detail;

        var name = Txt(board, "RoomName", "", 54, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(700, 80), BoxAlignment.Center);
        name.Bold = true;
        detail.roomNumText = name;
        Phrase(board, "TimeLeftLabel", "HudTimeLeft", 34, new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(700, 56));
        var time = Txt(board, "Time", "00:00:00", 64, new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(700, 90), BoxAlignment.Center);
        time.Bold = true;
        detail.buildTime = time;

        var track = Img(board, "Progress", "Bars/Track", new Vector2(0.5f, 1), new Vector2(0, -470), new Vector2(720, 64));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        detail.timeProgress = FillBar(track.RectTransform!, "Bars/FillGreen");
        var percent = Txt(track.RectTransform!, "Percent", "0%", 34, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(300, 56), BoxAlignment.Center);
        percent.Bold = true;
        percent.Color = Color.White;
        Ring(percent, DarkRing);
        detail.timeProgressText = percent;

        var diamond = PillButton(board, "DiamondBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 120));
        var finish = Phrase(diamond.RectTransform!, "Label", "HudFinishNow", 36, new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(240, 90));
        WhiteLabel(finish);
        var icon = Img(diamond.RectTransform!, "Icon", "Icons/Diamond", new Vector2(0.5f, 0.5f), new Vector2(90, 0), new Vector2(64, 64));
        icon.RaycastTarget = false;
        var price = Txt(diamond.RectTransform!, "Price", "2", 40, new Vector2(0.5f, 0.5f), new Vector2(160, 0), new Vector2(90, 80), BoxAlignment.Left);
        WhiteLabel(price);
        diamond.OnClick.AddListener(() => detail.SpeedFinishedBtn(false));
        detail.diamondBtn = diamond;
        detail.diamondPrice = price;

        // The advertisement speed-up: 600 s off, or the room finished when less is left.
        var ad = PillButton(board, "AdBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(420, 110));
        Img(ad.RectTransform!, "Icon", "Icons/AdMark", new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(64, 64)).RaycastTarget = false;
        WhiteLabel(Phrase(ad.RectTransform!, "Label", "HudAdSpeedUp", 34, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(320, 90)));
        AdTypeBtn.LoadingMark(ad.RectTransform!);
        var adButton = ad.GameObject.AddComponent<AdTypeBtn>();
        adButton.adType = RewardAdType.BuildRoomSpeedUp;
        adButton.selfBtn = ad;
        ad.OnClick.AddListener(adButton.AdOnClick);
        hud.adBtn = [ad];
    }

    // ---- floating tips ----

    /// <summary>
    /// The tips the effect manager shows (not enough money, no chances left, a new place on the map):
    /// hidden plates at the middle of the screen on a canvas of their own, letting taps through.
    /// </summary>
    private static void BuildTips(RectTransform root, CanvasControll hud)
    {
        var tips = GameObject.CreateUI(TipsName, root).RectTransform!;
        tips.Stretch(0, 0, 0, 0);
        var canvas = tips.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = TipSortOrder;
        hud.allTips = tips.GameObject;
        foreach (string phrase in new[] { NoCoinTipName, NoChanceTipName, UnlockMapTipName })
        {
            var plate = Img(tips, phrase, "UI/TitleBand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 120));
            plate.Type = ImageType.Sliced;
            plate.RaycastTarget = false;
            var label = Phrase(plate.RectTransform!, "Label", phrase, 44, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(720, 100));
            WhiteLabel(label);
            label.RaycastTarget = false;
            plate.GameObject.SetActive(false);
        }
    }

    /// <summary>A filled bar: the returned image carries the fill amount, a sliced child draws it.</summary>
    internal static Image FillBar(RectTransform track, string sprite)
    {
        var holder = GameObject.CreateUI("Fill", track).RectTransform!;
        holder.Stretch(8, 8, 8, 8);
        var amount = holder.GameObject.AddComponent<Image>();
        amount.Type = ImageType.Filled;
        amount.FillMethod = FillMethod.Horizontal;
        amount.FillAmount = 0;
        amount.Color = new Color(1, 1, 1, 0); // drawn by the child
        amount.RaycastTarget = false;
        var shown = Img(holder, "Bar", sprite, new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        shown.Type = ImageType.Sliced;
        shown.RaycastTarget = false;
        var follower = holder.GameObject.AddComponent<SlicedFill>();
        follower.source = amount;
        follower.bar = shown.RectTransform;
        return amount;
    }

    // ---- shared pieces ----

    /// <summary>
    /// A HUD page: own canvas (off), a dimmer "Bg" and the window "Bg/Board" with title and close
    /// button. The page starts deactivated; <see cref="HudPage"/> opens and closes it.
    /// </summary>
    internal static (RectTransform page, RectTransform board) Page(RectTransform root, string name, PanelName panel, Vector2 size, string titlePhrase, Action close)
    {
        var page = GameObject.CreateUI(name, root).RectTransform!;
        page.Stretch(0, 0, 0, 0);
        var canvas = page.GameObject.AddComponent<Canvas>();
        canvas.Enabled = false;
        page.GameObject.AddComponent<AdaptUi>().panelName = panel;

        var bg = Img(page, HudPage.BgPath, "UI/White", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        bg.RectTransform!.Stretch(0, 0, 0, 0);
        bg.Color = new Color(0, 0, 0, 0);

        var board = Img(bg.RectTransform!, "Board", "UI/PanelFrame", new Vector2(0.5f, 0.5f), new Vector2(0, -30), size);
        board.Type = ImageType.Sliced;
        var band = Img(board.RectTransform!, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 120));
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        WhiteLabel(Phrase(band.RectTransform!, "Label", titlePhrase, 48, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(560, 100)));

        var closeImage = Img(board.RectTransform!, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(104, 104));
        closeImage.RectTransform!.Pivot = new Vector2(1, 1);
        var closeButton = closeImage.GameObject.AddComponent<Button>();
        closeButton.OnClick.AddListener(close);

        page.GameObject.SetActive(false);
        return (page, board.RectTransform!);
    }


    internal static Text Label(RectTransform button, string phrase, int size)
    {
        var label = Phrase(button, "Label", phrase, size, new Vector2(0.5f, 0.5f), new Vector2(0, 3), button.SizeDelta - new Vector2(24, 12));
        WhiteLabel(label);
        return label;
    }

    internal static void WhiteLabel(Text text)
    {
        text.Bold = true;
        text.Color = Color.White;
        RingOnFace(text);
    }

    private static string NameOf(int room, IReadOnlyList<string>? roomNames) =>
        roomNames != null && room < roomNames.Count && !string.IsNullOrEmpty(roomNames[room]) ? roomNames[room] : RoomDisplayName(room);
}

/// <summary>
/// Draws a filled image's amount as the width of a sliced bar, so the bar's rounded ends keep their
/// shape at any fill. The source image holds the amount (tweens fill it) and draws nothing itself.
/// </summary>
public sealed class SlicedFill : Behaviour
{
    public Image? source;
    public RectTransform? bar;

    protected override void LateUpdate()
    {
        if (source == null || bar == null || RectTransform is not { } holder) return;
        float full = holder.Width;
        float width = full * source.FillAmount;
        bool shown = width >= holder.Height * 0.5f;
        if (bar.GameObject.ActiveSelf != shown) bar.GameObject.SetActive(shown);
        bar.Pivot = new Vector2(0, 0.5f);
        bar.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        bar.AnchoredPosition = Vector2.Zero;
        bar.SizeDelta = new Vector2(width, 0);
    }
}
