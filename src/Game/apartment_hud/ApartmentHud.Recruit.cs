/*
 * Builds the recruit page and the check-in page as trees of UI objects and wires them to the
 * components that run them. Each build method calls Page for the window and its board, adds a
 * Recruit or CheckIn component to the page, then stores the widgets it creates in that component's
 * fields and in the hud. Button taps go back to those components, to the hud or, for the
 * advertisement button, to AdsManager. BuildRecruitPage has to run before BuildCheckInPage,
 * because the second copies hud.recruit into its own component. RangeLook and HeadSprites serve
 * the recruit page only.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The recruit page (four ranges, the range's job, its looks and price, the search bar) and the check-in page
// (the drawn tenant, its bonus and the contract).
public static partial class ApartmentHud
{
    public const string RecruitPageName = "RecruitPanel";
    public const string CheckInPageName = "CheckInPanel";
    /// <summary>
    /// The path constants repeat the object names used in the build methods below, so renaming an
    /// object there means changing its path here. RecruitButtonPath, for example, is
    /// "RecruitPanel/Bg/Board/Unlock/RecruitBtn", where "Unlock" and "RecruitBtn" are names given
    /// in BuildRecruitPage.
    /// </summary>
    public const string RecruitBoardPath = RecruitPageName + "/Bg/Board";
    public const string CheckInBoardPath = CheckInPageName + "/Bg/Board";

    /// <summary>The range buttons under the recruit board, by range ("Range0" ... "Range3").</summary>
    public static string RangePath(int range) => RecruitBoardPath + "/Ranges/Range" + range;

    public const string RecruitButtonPath = RecruitBoardPath + "/Unlock/RecruitBtn";
    public const string RecruitAdButtonPath = RecruitBoardPath + "/Unlock/AdBtn";
    public const string ContractButtonPath = CheckInBoardPath + "/ContractBtn";

    private static void BuildRecruitPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, RecruitPageName, PanelName.Recruit, new Vector2(980, 1500), "RecruitTitle", () => hud.RecruitPanel(false));
        hud.recruitPage = page;
        var recruit = page.GameObject.AddComponent<Recruit>();
        hud.recruit = recruit;

        // the four ranges: locked, open and selected looks, each with the range's name
        var ranges = GameObject.CreateUI("Ranges", board).RectTransform!;
        // Both anchors sit at the board's top centre, so a negative y counts downwards from the
        // top edge. Most widgets of the page are placed this way, while the price and the buttons
        // hang from the bottom centre.
        ranges.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        ranges.AnchoredPosition = new Vector2(0, -220);
        ranges.SizeDelta = new Vector2(920, 130);
        // Indexed by range number, so it needs at least Recruit.Ranges entries, in the order of
        // the ranges that SelectRange takes.
        string[] names = ["TextOldCity", "TextShopStreet", "TextSchool", "TextOffice"];
        for (int r = 0; r < Recruit.Ranges; r++)
        {
            // Copied for the tap handler. A for loop has one variable for all its turns, so a
            // handler that captured r itself would select the value r has after the loop,
            // whichever tab was tapped.
            int range = r;
            var tab = GameObject.CreateUI("Range" + r, ranges).RectTransform!;
            tab.SetAnchors(Centre, Centre);
            // The centres fall at -345, -115, 115 and 345. Tabs 216 wide leave gaps of 14, and the
            // outer edges at 453 either side stay inside the strip's half width of 460.
            tab.AnchoredPosition = new Vector2(-345 + 230 * r, 0);
            tab.SizeDelta = new Vector2(216, 120);
            var hit = tab.GameObject.AddComponent<Image>();
            hit.Sprite = Sprites.Load("UI/White");
            // Nearly transparent, because this image is there to catch taps. The looks stacked
            // over it ignore raycasts, so the same area answers whichever look is showing.
            hit.Color = new Color(1, 1, 1, 0.001f);
            var button = PressLook(tab.GameObject.AddComponent<Button>());
            button.TargetGraphic = hit;
            button.OnClick.AddListener(() => recruit.SelectRange(range));
            RangeLook(tab, "Locked", "Buttons/Disabled", names[r], locked: true);
            RangeLook(tab, "Open", "Buttons/Info", names[r], locked: false);
            RangeLook(tab, "Selected", "Buttons/Primary", names[r], locked: false);
            recruit.range[r] = tab.GameObject;
        }

        // the range: its job picture, name, job and text
        var picture = Img(board, "JobPicture", null, new Vector2(0.5f, 1), new Vector2(-235, -440), new Vector2(390, 260));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        recruit.recruitDetail = picture;
        // The texts share a column right of the picture. The picture spans -430 to -40 around the
        // centre and the column, centred on 210 and 460 wide, spans -20 to 440.
        var rangeName = Phrase(board, "RangeName", names[0], 46, new Vector2(0.5f, 1), new Vector2(210, -345), new Vector2(460, 70));
        rangeName.Bold = true;
        recruit.rangeText = rangeName;
        var job = Phrase(board, "Job", "GourmetJob", 36, new Vector2(0.5f, 1), new Vector2(210, -410), new Vector2(460, 56));
        job.Color = InfoText;
        job.Bold = true;
        recruit.jobText = job;
        var detail = Phrase(board, "RangeDetail", "rangeDetailOldCity", 30, new Vector2(0.5f, 1), new Vector2(210, -510), new Vector2(460, 140));
        detail.Wrap = true;
        recruit.rangeDetailText = detail;

        // what the range needs against what the room has
        var need = Phrase(board, "ConditionLabel", "RecruitCondition", 32, new Vector2(0.5f, 1), new Vector2(-130, -650), new Vector2(560, 56));
        // Right-aligned against a left-aligned value, so the two meet whatever their length: the
        // label ends at -130 + 280 = 150 and the value starts at 260 - 100 = 160. The row below
        // repeats these numbers to stay in line.
        need.Alignment = BoxAlignment.Right;
        var condition = Txt(board, "Condition", "0%", 38, new Vector2(0.5f, 1), new Vector2(260, -650), new Vector2(200, 56), BoxAlignment.Left);
        condition.Bold = true;
        recruit.conditionText = condition;
        var now = Phrase(board, "FinishedLabel", "RecruitRoomNow", 32, new Vector2(0.5f, 1), new Vector2(-130, -710), new Vector2(560, 56));
        now.Alignment = BoxAlignment.Right;
        var finished = Txt(board, "Finished", "0%", 38, new Vector2(0.5f, 1), new Vector2(260, -710), new Vector2(200, 56), BoxAlignment.Left);
        finished.Bold = true;
        recruit.finishedText = finished;

        // the job's four looks, grey until one of them has signed
        Phrase(board, "LooksLabel", "RecruitLooks", 32, new Vector2(0.5f, 1), new Vector2(0, -790), new Vector2(800, 56));
        for (int look = 0; look < 4; look++)
        {
            // The plates are centred at -330, -110, 110 and 330, which leaves 40 between plates
            // 180 wide. The head inside gets no sprite here, and its index in rangeHead is the
            // look number.
            var plate = Img(board, "Look" + look, RecruitArt.HeadPlate, new Vector2(0.5f, 1), new Vector2(-330 + 220 * look, -920), new Vector2(180, 180));
            plate.RaycastTarget = false;
            var head = Img(plate.RectTransform!, "Head", null, Centre, new Vector2(0, 4), new Vector2(150, 150));
            head.PreserveAspect = true;
            head.RaycastTarget = false;
            recruit.rangeHead[look] = head;
        }
        var data = DataManager.Load();
        recruit.gourmetHead = HeadSprites(data, HumanJob.Gourmet);
        recruit.modelHead = HeadSprites(data, HumanJob.Model);
        recruit.studentHead = HeadSprites(data, HumanJob.Student);
        recruit.workerHead = HeadSprites(data, HumanJob.Worker);

        // open: the price and the two ways to recruit
        var unlock = GameObject.CreateUI("Unlock", board).RectTransform!;
        // An empty group stretched over the whole board, so its children can be anchored as if
        // they were on the board itself and one SetActive switches them together. As built, this
        // group is on and the LockCondition group, which uses the same area, is off.
        unlock.Stretch(0, 0, 0, 0);
        var priceIcon = Img(unlock, "CoinIcon", "Icons/Coin", new Vector2(0.5f, 0), new Vector2(-90, 330), new Vector2(76, 76));
        priceIcon.RaycastTarget = false;
        var price = Txt(unlock, "Price", "0", 48, new Vector2(0.5f, 0), new Vector2(60, 330), new Vector2(240, 76), BoxAlignment.Left);
        price.Bold = true;
        recruit.priceText = price;
        var recruitBtn = PillButton(unlock, "RecruitBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(-210, 170), new Vector2(380, 130));
        Label(recruitBtn.RectTransform!, "RecruitBtn", 42);
        recruitBtn.OnClick.AddListener(() => recruit.RecruitButton(false));
        recruit.recruitBtn = recruitBtn;
        var adBtn = PillButton(unlock, "AdBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(210, 170), new Vector2(380, 130));
        var adIcon = Img(adBtn.RectTransform!, "Icon", RecruitArt.AdBadge, new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(64, 64));
        adIcon.RaycastTarget = false;
        var adLabel = Phrase(adBtn.RectTransform!, "Label", "RecruitAdBtn", 36, Centre, new Vector2(30, 3), new Vector2(280, 110));
        WhiteLabel(adLabel);
        // The instance is read at the tap, so the page can be built before AdsManager exists.
        // While there is none, the tap does nothing.
        adBtn.OnClick.AddListener(() => AdsManager.instance?.ShowRewardedAd(RewardAdType.Recruit));
        // like every advertisement button: a loading mark and no taps until an advertisement is loaded
        AdTypeBtn.Veil(adBtn.Transform);
        adBtn.Interactable = false;
        // Builds a new collection from the old entries plus this button, so the buttons that other
        // pages registered earlier are kept. Code that took hud.adBtn before this point doesn't
        // see the new entry.
        hud.adBtn = [.. hud.adBtn, adBtn];
        recruit.unlock = unlock.GameObject;

        // locked: what the range is waiting for
        var locked = GameObject.CreateUI("LockCondition", board).RectTransform!;
        locked.Stretch(0, 0, 0, 0);
        var lockIcon = Img(locked, "Icon", RecruitArt.Lock, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(110, 110));
        lockIcon.RaycastTarget = false;
        var lockTip = Phrase(locked, "Tip", "RecruitLockedTip", 36, new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(820, 120));
        lockTip.Wrap = true;
        locked.GameObject.SetActive(false);
        recruit.lockCondition = locked.GameObject;

        // the search bar, over the page while a tenant is being found
        var bar = GameObject.CreateUI(Recruit.ProcessName, page).RectTransform!;
        bar.SetAnchors(Centre, Centre);
        bar.AnchoredPosition = new Vector2(0, -560);
        bar.SizeDelta = new Vector2(760, 170);
        var barPlate = Img(bar, "Plate", "UI/TitleBand", Centre, Vector2.Zero, new Vector2(760, 170));
        barPlate.Type = ImageType.Sliced;
        WhiteLabel(Phrase(bar, "Label", "RecruitSearching", 36, Centre, new Vector2(0, 38), new Vector2(700, 60)));
        var track = Img(bar, "Track", "Bars/Track", Centre, new Vector2(0, -30), new Vector2(660, 56));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        recruit.process = FillBar(track.RectTransform!, "Bars/FillGold");
        bar.GameObject.SetActive(false);
    }

    /// <summary>One look of a range button: its plate (with a lock when locked) and the range's name.</summary>
    private static void RangeLook(RectTransform tab, string name, string sprite, string phrase, bool locked)
    {
        // Takes its size from the tab, so the caller must set the tab's SizeDelta first. That
        // delta is the real size, here 216 by 120, only because the tab's two anchors coincide.
        var look = Img(tab, name, sprite, Centre, Vector2.Zero, tab.SizeDelta);
        look.Type = ImageType.Sliced;
        look.RaycastTarget = false;
        // With a lock the label shrinks from 196 to 150 and moves 16 to the right, which frees the
        // left side for the icon centred 30 from the edge.
        var label = Phrase(look.RectTransform!, "Label", phrase, 30, Centre, new Vector2(locked ? 16 : 0, 3), new Vector2(locked ? 150 : 196, 100));
        WhiteLabel(label);
        label.Wrap = true;
        if (locked)
        {
            var icon = Img(look.RectTransform!, "Lock", RecruitArt.Lock, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(44, 44));
            icon.RaycastTarget = false;
        }
        // The three looks of a tab lie on top of each other and all start hidden, so a tab shows
        // nothing until one of them is activated.
        look.GameObject.SetActive(false);
    }

    /// <summary>
    /// Loads the head sprites of a job's looks 0 to 3 in order. A look without a path, or whose
    /// sprite doesn't load, is left out, so the list can hold fewer than four and readers have to
    /// respect its Count.
    /// </summary>
    private static List<Sprite> HeadSprites(DataManager data, HumanJob job)
    {
        var heads = new List<Sprite>();
        for (int look = 0; look < 4; look++)
            if (data.HeadSprite(job, look) is { } path && Sprites.Load(path) is { } sprite) heads.Add(sprite);
        return heads;
    }

    private static void BuildCheckInPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, CheckInPageName, PanelName.CheckIn, new Vector2(900, 1240), "CheckInTitle", () => hud.CheckInPanel(false));
        hud.checkInPage = page;
        var checkIn = page.GameObject.AddComponent<CheckIn>();
        // Copied once, at build time. A recruit component set on the hud later wouldn't reach this
        // page.
        checkIn.recruit = hud.recruit;
        hud.checkIn = checkIn;

        var plate = Img(board, "HeadPlate", RecruitArt.HeadPlate, new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(290, 290));
        plate.RaycastTarget = false;
        var head = Img(plate.RectTransform!, "Head", null, Centre, new Vector2(0, 6), new Vector2(240, 240));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        checkIn.head = head;
        var name = Txt(board, "Name", "", 56, new Vector2(0.5f, 1), new Vector2(0, -530), new Vector2(700, 80));
        name.Bold = true;
        // The name box has a fixed width of 700 while the names written into it differ in length,
        // hence the fitting with 56, the text's own size, as its limit.
        ShrinkToFit(name, 56);
        checkIn.nameText = name;

        var picture = Img(board, "JobPicture", null, new Vector2(0.5f, 1), new Vector2(-130, -680), new Vector2(240, 160));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        checkIn.jobPicture = picture;
        var job = Phrase(board, "Job", "GourmetJob", 40, new Vector2(0.5f, 1), new Vector2(130, -680), new Vector2(280, 70));
        job.Bold = true;
        job.Color = InfoText;
        checkIn.jobText = job;

        Phrase(board, "BonusLabel", "CheckInBonus", 34, new Vector2(0.5f, 1), new Vector2(0, -820), new Vector2(760, 56));
        var coin = Img(board, "CoinIcon", "Icons/Coin", new Vector2(0.5f, 1), new Vector2(-70, -900), new Vector2(72, 72));
        coin.RaycastTarget = false;
        var bonus = Txt(board, "Bonus", "0", 48, new Vector2(0.5f, 1), new Vector2(70, -900), new Vector2(220, 72), BoxAlignment.Left);
        bonus.Bold = true;
        checkIn.bonusText = bonus;

        var contract = PillButton(board, "ContractBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(480, 130));
        Label(contract.RectTransform!, "CheckInContract", 42);
        contract.OnClick.AddListener(checkIn.CheckInContractBtn);
        // Holds the contract button itself, not a flag, despite the field's name.
        checkIn.isClick = contract;
    }

    /// <summary>Blue texts (jobs, levels, room numbers): the info button's blue made dark enough to read on the pale panels and plates.</summary>
    internal static readonly Color InfoText = Color.Hex("#1763B0");
}
