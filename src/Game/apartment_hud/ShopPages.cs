/*
 * Builds the shop screens as object trees and hands their texts, images and buttons to the
 * behaviours that run them: BuildPublicUi, PublicBuildDetail, UpgradePublic, PublicFacilityManager
 * and PublicBuilding. The class holds no changing state; once a builder returns, control passes
 * through the listeners it attached, which call those behaviours or the HUD. BuildShopPanel starts
 * from BottomPanel and adds CompletionRow, QueueStrip and WaiterRow, while the construction page
 * and the upgrade dialog start from ApartmentHud.Page. BuildFacilityList extends an existing page,
 * so the HUD's build menu with its Bg/Board/Scroll must be there first, and its room list too,
 * because the reference is taken at that moment. Texts such as "Lv.1", "0%" or "10" are starting
 * contents that the behaviours can replace through the references they are given.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

/// <summary>
/// Builds the HUD's shop pages by code: each shop's panel (levels, waiters, the way to level 2), the shops'
/// construction panel, the upgrade dialog, and the build menu's second list with one entry per shop behind
/// two tabs. The shop panels grow in over the lower part of the screen, below the shop the camera looks at.
/// </summary>
public static class ShopPages
{
    /// <summary>
    /// The contents are placed by fixed offsets and do not follow this width: the three level tiles
    /// span 970 units, the detail box 980 and the queue strip 960. A narrower panel needs those
    /// changed too.
    /// </summary>
    public const float PanelWidth = 1040;
    /// <summary>
    /// Both are object names as well as constants: EntryPath builds its lookup path from
    /// FacilityListName, so the object made in BuildFacilityList has to carry the same name.
    /// </summary>
    public const string FacilityListName = "FacilityList", TabsName = "Tabs";

    /// <summary>The path of a shop's entry in the build menu.</summary>
    public static string EntryPath(PublicBuildType kind) =>
        ApartmentHud.AllBuildPageName + "/Bg/Board/" + FacilityListName + "/" + kind;

    // ---- a shop's panel ----

    /// <summary>Builds the panel of <paramref name="kind"/> under the HUD (hidden) and returns it.</summary>
    public static BuildPublicUi BuildShopPanel(RectTransform root, CanvasControll hud, PublicBuildType kind)
    {
        // Two facts about the shop decide the layout, and both are used again further down, so the
        // height and the rows must agree: 660 for the common part, 130 more for the waiter row,
        // 110 more for the upgrade button. A shop with both gets 660 + 130 + 110 = 900. The cat
        // square never gets the upgrade button.
        bool staffed = PublicBuildKinds.HasWaiters(kind);
        bool upgrades = kind != PublicBuildType.CatSquare;
        float height = 660 + (staffed ? 130 : 0) + (upgrades ? 110 : 0);
        // Closing goes through the HUD's ShopPanel and not straight to the object, so the HUD
        // takes part in every close made with this button.
        var (panel, board) = BottomPanel(root, CanvasControll.ShopPanelName(kind), height, () => hud.ShopPanel(kind, false));
        var ui = panel.GameObject.AddComponent<BuildPublicUi>();
        ui.buildType = kind;

        // Looks up the band by the name BottomPanel gives it. Renaming it there makes Find come
        // back empty and this line throw.
        var band = board.Find("Title")!.GameObject.RectTransform!;
        // The dining shop starts out titled "Cafe"; the other shops use their enum name as the
        // phrase, so renaming an enum member changes the phrase looked up here. The text is kept
        // in ui so that the title can change later.
        var title = Phrase(band, "Label", kind == PublicBuildType.Dining ? "Cafe" : kind.ToString(), 46, Centre, new Vector2(0, 4), new Vector2(500, 96));
        ApartmentHud.WhiteLabel(title);
        ui.titleText = title;

        // Only the percent text is kept; the label and the track around it stay as built.
        ui.completeText = CompletionRow(board, -172);

        // the three levels: pay, efficiency, queue
        string[] icons = [ShopArt.Pay, ShopArt.Speed, ShopArt.Queue];
        // Index 0 is pay, 1 efficiency and 2 queue, in the icons, these names, the tiles,
        // foodAttribute, valueIcons and the number given to SelectFood. Reordering one means
        // reordering them all.
        string[] names = ["shopPayTab", kind == PublicBuildType.CatSquare ? "shopPlayTab" : "shopSpeedTab", "shopQueueTab"];
        for (int i = 0; i < 3; i++)
        {
            // The copy gives each listener its own number. A for loop has a single i shared by its
            // closures, so capturing i itself would make all three tiles call SelectFood(3).
            int number = i;
            // The centres fall at -330, 0 and 330; with a width of 310 that leaves 20 units
            // between neighbours.
            var tile = Img(board, "Level" + i.ToString(CultureInfo.InvariantCulture), ShopArt.Tile, new Vector2(0.5f, 1), new Vector2(-330 + i * 330, -305), new Vector2(310, 140));
            tile.Type = ImageType.Sliced;
            // The negative stretch lets the frame reach 6 units past the tile on each side. It
            // takes no taps, so the tile under it still gets them, and it starts hidden. ui
            // receives no reference to it, so its name and its place under the tile are the only
            // ways to reach it.
            var frame = Img(tile.RectTransform!, "Mark", ShopArt.Frame, Centre, Vector2.Zero, Vector2.Zero);
            frame.RectTransform!.Stretch(-6, -6, -6, -6);
            frame.Type = ImageType.Sliced;
            frame.RaycastTarget = false;
            frame.GameObject.SetActive(false);
            var icon = Img(tile.RectTransform!, "Icon", icons[i], new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(96, 96));
            icon.RaycastTarget = false;
            Phrase(tile.RectTransform!, "Name", names[i], 30, new Vector2(0, 0.5f), new Vector2(212, 26), new Vector2(176, 50));
            var level = Txt(tile.RectTransform!, "Level", "Lv.1", 34, new Vector2(0, 0.5f), new Vector2(212, -26), new Vector2(176, 50));
            level.Bold = true;
            var button = TapButton(tile.GameObject);
            button.TargetGraphic = tile;
            button.OnClick.AddListener(() => ui.SelectFood(number));
            // The two collections are filled by index and not appended to, so BuildPublicUi must
            // already hold room for three entries in each.
            ui.foodImageAll[i] = tile;
            ui.foodLevelText[i] = level;
        }
        // foodAttribute holds the picture of each level and valueIcons the small icon beside its
        // value. They differ for pay (a coin) and for the queue (a person).
        ui.foodAttribute = [Sprites.Load(ShopArt.Pay), Sprites.Load(ShopArt.Speed), Sprites.Load(ShopArt.Queue)];
        ui.valueIcons = [Sprites.Load("Icons/Coin"), Sprites.Load(ShopArt.Speed), Sprites.Load(ShopArt.Person)];
        // Must follow the assignment above, which replaces the whole array. For the cat square the
        // value at index 0 is shown with a piece of equipment instead of a coin.
        if (kind == PublicBuildType.CatSquare) ui.valueIcons[0] = Sprites.Load(ShopArt.Equipment(1));

        // the selected level: picture, title and description, value, upgrade; the queue's places below
        var detail = Img(board, "Detail", ShopArt.Tile, new Vector2(0.5f, 1), new Vector2(0, -510), new Vector2(980, 220));
        // One box serves all three levels: the picture, texts, value and button below are single
        // objects whose references go to ui, to be refilled when another tile is selected.
        detail.Type = ImageType.Sliced;
        detail.RaycastTarget = false;
        var box = detail.RectTransform!;
        var picture = Img(box, "Picture", ShopArt.Pay, new Vector2(0, 0.5f), new Vector2(90, 20), new Vector2(120, 120));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        ui.foodShowImage = picture;
        var intro = Txt(box, "Level", "Lv.1", 28, new Vector2(0, 0.5f), new Vector2(90, -62), new Vector2(140, 40));
        intro.Bold = true;
        ui.introLevelText = intro;
        var levelTitle = Phrase(box, "Title", "", 32, new Vector2(0, 1), new Vector2(390, -42), new Vector2(420, 56));
        levelTitle.Bold = true;
        levelTitle.Alignment = BoxAlignment.Left;
        ui.levelTitleText = levelTitle;
        var description = Phrase(box, "Description", "", 26, new Vector2(0, 1), new Vector2(390, -118), new Vector2(420, 92));
        description.Alignment = BoxAlignment.Left;
        ui.levelDetailText = description;
        var valueIcon = Img(box, "ValueIcon", "Icons/Coin", new Vector2(1, 1), new Vector2(-250, -48), new Vector2(56, 56));
        valueIcon.PreserveAspect = true;
        valueIcon.RaycastTarget = false;
        ui.valueIcon = valueIcon;
        var value = Txt(box, "Value", "60", 40, new Vector2(1, 1), new Vector2(-140, -48), new Vector2(150, 60), BoxAlignment.Left);
        value.Bold = true;
        // The value has a fixed box of 150 by 60, so a long number is made smaller to fit,
        // starting from size 40.
        ShrinkToFit(value, 40);
        ui.valueText = value;
        var upgrade = PillButton(box, "UpgradeBtn", "Buttons/Confirm", new Vector2(1, 0), new Vector2(-150, 62), new Vector2(250, 92));
        // The price text is made inside the helper and comes back through the out parameter, so
        // that ui can update it without searching the button's children.
        CoinPrice(upgrade.RectTransform!, out var upgradePrice);
        upgrade.OnClick.AddListener(ui.UpgradeFood);
        ui.upgradeBtn = upgrade;
        ui.upPriceText = upgradePrice;
        // Both strips lie on the same spot and start hidden, so only one should show at a time.
        // Each has one place more than its highest line level, because levels count from 0: a
        // highest level of 5 would need 6 places.
        ui.lineSprite[0] = QueueStrip(board, "Queue1", BuildPublicUi.maxlineLevel[0] + 1, -645);
        ui.lineSprite[1] = QueueStrip(board, "Queue2", BuildPublicUi.maxlineLevel[1] + 1, -645);

        // y is the top of the next optional row, counted down from the board's top edge. The
        // waiter row uses up 130, so the upgrade button is centred at -700 - 48 = -748 without
        // waiters and at -830 - 48 = -878 with them.
        float y = -700;
        if (staffed)
        {
            // For a shop without waiters this is skipped, and the waiter fields of ui (heads,
            // counts, salary, hire buttons) keep whatever BuildPublicUi gave them.
            WaiterRow(board, ui, kind, y);
            y -= 130;
        }
        // The cat square skips this, so ui.upBuildButton is not set for it; code using that field
        // has to allow for that.
        if (upgrades)
        {
            var up = PillButton(board, "UpBuildBtn", "Buttons/Primary", new Vector2(0.5f, 1), new Vector2(0, y - 48), new Vector2(460, 96));
            ApartmentHud.Label(up.RectTransform!, kind == PublicBuildType.Dining ? "shopToRestaurant" : "shopToLevel2", 34);
            up.OnClick.AddListener(ui.SetUpgradeCurrentBuildType);
            ui.upBuildButton = up.GameObject;
        }
        return ui;
    }

    /// <summary>
    /// Fills one plate with two groups that cover the same area, "None" and "Has", and stores them
    /// as hasWaiter[0] and hasWaiter[1]. Exactly one of them is active when the method ends;
    /// whoever switches them has to keep it so, or the two hire buttons and their texts overlap.
    /// </summary>
    private static void WaiterRow(RectTransform board, BuildPublicUi ui, PublicBuildType kind, float y)
    {
        var row = GameObject.CreateUI("Waiters", board).RectTransform!;
        row.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        row.AnchoredPosition = new Vector2(0, y - 60);
        row.SizeDelta = new Vector2(980, 120);
        var plate = row.GameObject.AddComponent<Image>();
        plate.Sprite = Sprites.Load(ShopArt.Tile);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;

        // without waiters: the label and the first hire
        var none = GameObject.CreateUI("None", row).RectTransform!;
        // Stretched over the whole row so that anchors inside the group behave as if they were set
        // on the row itself; the same holds for "Has" below.
        none.Stretch(0, 0, 0, 0);
        var noStaff = Img(none, "Icon", ShopArt.NoStaff, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(86, 86));
        noStaff.RaycastTarget = false;
        var noEmployee = Phrase(none, "NoEmployee", "shopNoEmployee", 30, new Vector2(0, 0.5f), new Vector2(340, 0), new Vector2(420, 90));
        noEmployee.Bold = true;
        ui.noEmployeeTip = noEmployee.GameObject;
        var first = PillButton(none, "HireBtn", "Buttons/Confirm", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(260, 96));
        HireLabel(first.RectTransform!, out var firstPrice);
        // This button and the one in the other group call the same HireBtn, so the first hire and
        // later ones take one path; only their price texts are separate.
        first.OnClick.AddListener(ui.HireBtn);
        ui.hireNoneBtn = first;
        ui.hireNoneText = firstPrice;
        ui.hasWaiter[0] = none.GameObject;

        // with waiters: the head, the count out of the most, the daily wage and the next hire
        var has = GameObject.CreateUI("Has", row).RectTransform!;
        has.Stretch(0, 0, 0, 0);
        string look1 = ShopArt.WaiterKind(kind, 1), look2 = ShopArt.WaiterKind(kind, 2);
        // The two heads share one position, one for each look of this shop's waiters. Both are
        // left active here, so choosing between them is up to the code that holds waiterHead.
        var head1 = Img(has, "Head1", ShopArt.Head(look1), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(96, 96));
        var head2 = Img(has, "Head2", ShopArt.Head(look2), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(96, 96));
        head1.RaycastTarget = false;
        head2.RaycastTarget = false;
        ui.waiterHead = [head1.GameObject, head2.GameObject];
        Phrase(has, "Label", "shopWaiters", 26, new Vector2(0, 0.5f), new Vector2(215, 24), new Vector2(170, 44));
        // The count is right-aligned and ends at 220, the slash fills 220 to 240, and the total is
        // left-aligned from 240. Numbers with more digits thus grow away from the slash and stay
        // next to it.
        var count = Txt(has, "Count", "0", 36, new Vector2(0, 0.5f), new Vector2(190, -22), new Vector2(60, 48), BoxAlignment.Right);
        count.Bold = true;
        Txt(has, "Slash", "/", 36, new Vector2(0, 0.5f), new Vector2(230, -22), new Vector2(20, 48));
        var total = Txt(has, "Total", "2", 36, new Vector2(0, 0.5f), new Vector2(270, -22), new Vector2(60, 48), BoxAlignment.Left);
        total.Bold = true;
        ui.waiterNumText = count;
        ui.waiterTotalText = total;
        Phrase(has, "SalaryLabel", "shopSalary", 26, new Vector2(0, 0.5f), new Vector2(455, 24), new Vector2(240, 44));
        var coin = Img(has, "Coin", "Icons/Coin", new Vector2(0, 0.5f), new Vector2(375, -22), new Vector2(44, 44));
        coin.RaycastTarget = false;
        var salary = Txt(has, "Salary", "0", 32, new Vector2(0, 0.5f), new Vector2(480, -22), new Vector2(160, 48), BoxAlignment.Left);
        salary.Bold = true;
        ui.salaryText = salary;
        var hire = PillButton(has, "HireBtn", "Buttons/Confirm", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(260, 96));
        HireLabel(hire.RectTransform!, out var hirePrice);
        hire.OnClick.AddListener(ui.HireBtn);
        ui.hireBtn = hire;
        ui.hireTextHas = hirePrice;
        ui.hasWaiter[1] = has.GameObject;
        // A new panel shows the "None" group until waiters are known to be there.
        has.GameObject.SetActive(false);
    }

    /// <summary>
    /// Puts the word on the upper half of the button and the coin with its price on the lower half.
    /// The caller stores the price text, since each hire button has its own.
    /// </summary>
    private static void HireLabel(RectTransform button, out Text price)
    {
        var label = Phrase(button, "Label", "shopHire", 28, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(230, 40));
        ApartmentHud.WhiteLabel(label);
        var coin = Img(button, "Coin", "Icons/Coin", new Vector2(0.5f, 0.5f), new Vector2(-62, -18), new Vector2(40, 40));
        coin.RaycastTarget = false;
        price = Txt(button, "Price", "0", 30, new Vector2(0.5f, 0.5f), new Vector2(24, -18), new Vector2(130, 40), BoxAlignment.Left);
        ApartmentHud.WhiteLabel(price);
        price.Wrap = false;
    }

    /// <summary>
    /// A price alone on its button, larger than in HireLabel and shrunk when it is too long for the
    /// 150 units it has. Wrapping is off so that the number stays on one line.
    /// </summary>
    private static void CoinPrice(RectTransform button, out Text price)
    {
        var coin = Img(button, "Coin", "Icons/Coin", new Vector2(0.5f, 0.5f), new Vector2(-72, 2), new Vector2(52, 52));
        coin.RaycastTarget = false;
        price = Txt(button, "Price", "0", 36, new Vector2(0.5f, 0.5f), new Vector2(26, 2), new Vector2(150, 60), BoxAlignment.Left);
        ApartmentHud.WhiteLabel(price);
        ShrinkToFit(price, 36);
        price.Wrap = false;
    }

    /// <summary>The queue's picture: a strip whose children are the places, shown up to the line level.</summary>
    private static GameObject QueueStrip(RectTransform board, string name, int places, float y)
    {
        // Nothing but the places may be added under the strip, because the number of children
        // shown stands for the line level.
        var strip = Img(board, name, ShopArt.Tile, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(960, 64));
        strip.Type = ImageType.Sliced;
        strip.Color = new Color(0.92f, 0.95f, 1f, 1);
        strip.RaycastTarget = false;
        // Leaves a margin of 30 at both ends of the 960 wide strip. With 6 places the step is 150
        // and the centres run from 30 + 75 = 105 to 30 + 825 = 855.
        float step = 900f / places;
        for (int i = 0; i < places; i++)
        {
            // A place is 46 wide until the step drops below 50, that is, with more than 18 places;
            // then it is the step less 4, so that neighbours do not touch. With 20 places the step
            // is 45 and the width 41.
            var person = Img(strip.RectTransform!, "Place" + i.ToString(CultureInfo.InvariantCulture), ShopArt.Person, new Vector2(0, 0.5f),
                new Vector2(30 + step * (i + 0.5f), 0), new Vector2(MathF.Min(46, step - 4), 58));
            person.PreserveAspect = true;
            person.RaycastTarget = false;
        }
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>The completion row: a label, a bar and the percent; returns the percent text.</summary>
    public static Text CompletionRow(RectTransform board, float y)
    {
        Phrase(board, "CompleteLabel", "shopCompletion", 30, new Vector2(0.5f, 1), new Vector2(-270, y), new Vector2(300, 52));
        var track = Img(board, "Complete", "Bars/Track", new Vector2(0.5f, 1), new Vector2(150, y), new Vector2(420, 48));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        // The percent is a child of the track and centred on it, so it moves along when y places
        // the row elsewhere.
        var percent = Txt(track.RectTransform!, "Percent", "0%", 32, Centre, new Vector2(0, 2), new Vector2(200, 44));
        percent.Bold = true;
        return percent;
    }

    /// <summary>
    /// A panel that grows in over the lower part of the screen: a named object at the bottom (its pivot, so
    /// it grows upwards), a board with a title band and a close button. It starts hidden.
    /// </summary>
    public static (RectTransform panel, RectTransform board) BottomPanel(RectTransform root, string name, float height, Action close)
    {
        var panel = GameObject.CreateUI(name, root).RectTransform!;
        panel.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        // With the pivot on the bottom edge, the position of 20 is the gap under the panel
        // whatever its height, and scaling keeps that edge in place.
        panel.Pivot = new Vector2(0.5f, 0);
        panel.AnchoredPosition = new Vector2(0, 20);
        panel.SizeDelta = new Vector2(PanelWidth, height);
        // a canvas of its own, drawn in its place among the HUD's children: over the HUD, under later pages
        panel.GameObject.AddComponent<Canvas>();
        var board = Img(panel, "Board", "UI/PanelFrame", Centre, Vector2.Zero, Vector2.Zero);
        board.Type = ImageType.Sliced;
        // The stretch replaces the zero position and size passed above, so the board follows the
        // panel's height.
        board.RectTransform!.Stretch(0, 0, 0, 0);
        var band = Img(board.RectTransform!, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(560, 110));
        // Moving the pivot to the top edge makes the offset of -20 the distance from the board's
        // top to the band's top. The close button does the same with its corner, 16 units in from
        // both edges.
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var closeImage = Img(board.RectTransform!, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(100, 100));
        closeImage.RectTransform!.Pivot = new Vector2(1, 1);
        closeImage.GameObject.AddComponent<Button>().OnClick.AddListener(close);
        // Hidden before it is returned, so callers add their contents and components to an
        // inactive panel.
        panel.GameObject.SetActive(false);
        return (panel, board.RectTransform!);
    }

    // ---- the construction panel ----

    public static PublicBuildDetail BuildConstructionPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = ApartmentHud.Page(root, CanvasControll.BuildPublicDetailPageName, PanelName.BuildPublicDetail, new Vector2(900, 860), "shopBuildTitle",
            () => hud.BuildPublicDetailPanel(false));
        // The HUD keeps the page itself, while the caller gets the behaviour on it.
        hud.buildPublicDetailPage = page;
        var detail = page.GameObject.AddComponent<PublicBuildDetail>();
        var name = Phrase(board, "Name", "Dining", 52, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(700, 80));
        name.Bold = true;
        detail.buildName = name;
        Phrase(board, "TimeLeftLabel", "HudTimeLeft", 34, new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(700, 56));
        var time = Txt(board, "Time", "00:00:00", 64, new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(700, 90));
        time.Bold = true;
        detail.timeText = time;
        var track = Img(board, "Progress", "Bars/Track", new Vector2(0.5f, 1), new Vector2(0, -470), new Vector2(720, 64));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        // The fill is made before the percent text so that the text, a later child of the same
        // track, is drawn over it. The dark ring keeps the white digits readable on both the
        // filled and the empty part.
        detail.timeProgress = ApartmentHud.FillBar(track.RectTransform!, "Bars/FillGreen");
        var percent = Txt(track.RectTransform!, "Percent", "0%", 34, Centre, new Vector2(0, 2), new Vector2(300, 56));
        percent.Bold = true;
        percent.Color = Color.White;
        Ring(percent, DarkRing);
        detail.timeProgressText = percent;

        var diamond = PillButton(board, "DiamondBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 120));
        var finish = Phrase(diamond.RectTransform!, "Label", "HudFinishNow", 36, Centre, new Vector2(-70, 0), new Vector2(240, 90));
        ApartmentHud.WhiteLabel(finish);
        var icon = Img(diamond.RectTransform!, "Icon", "Icons/Diamond", Centre, new Vector2(90, 0), new Vector2(64, 64));
        icon.RaycastTarget = false;
        var price = Txt(diamond.RectTransform!, "Price", "10", 40, Centre, new Vector2(160, 0), new Vector2(90, 80), BoxAlignment.Left);
        ApartmentHud.WhiteLabel(price);
        // The lambda supplies the argument that SpeedUpBtn needs, since a click listener passes
        // none.
        diamond.OnClick.AddListener(() => detail.SpeedUpBtn(false));
        detail.diamondBtn = diamond;
        detail.diamondText = price;

        // The advertisement speed-up: 600 s off and 12 diamonds off the price, or the shop finished when
        // less is left (the reward reaches the panel through PublicBuildDetail.SpeedUp).
        var ad = PillButton(board, "AdBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(420, 110));
        Img(ad.RectTransform!, "Icon", "Icons/AdMark", new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(64, 64)).RaycastTarget = false;
        ApartmentHud.WhiteLabel(Phrase(ad.RectTransform!, "Label", "HudAdSpeedUp", 34, Centre, new Vector2(30, 0), new Vector2(320, 90)));
        AdTypeBtn.LoadingMark(ad.RectTransform!);
        // The advertisement button is run by its own behaviour: adType names the reward that is
        // asked for and selfBtn is the button it controls. The click goes to that behaviour and
        // not to detail.
        var adButton = ad.GameObject.AddComponent<AdTypeBtn>();
        adButton.adType = RewardAdType.PublicBuildSpeedUp;
        adButton.selfBtn = ad;
        ad.OnClick.AddListener(adButton.AdOnClick);
        // Makes a new collection with this button at the end, so the buttons registered earlier
        // keep their places. Building the page twice would register a second button.
        hud.adBtn = [.. hud.adBtn, ad];
        detail.adBtn = ad;
        return detail;
    }

    // ---- the upgrade dialog ----

    public static UpgradePublic BuildUpgradeDialog(RectTransform root, CanvasControll hud)
    {
        var (page, board) = ApartmentHud.Page(root, CanvasControll.DiningUpgradePageName, PanelName.DiningUpgrade, new Vector2(880, 760), "shopUpgradeTitle",
            () => hud.DiningUpgradePanel(false));
        hud.diningUpgradePage = page;
        var dialog = page.GameObject.AddComponent<UpgradePublic>();
        var text = Phrase(board, "Text", "shopUpgradeText", 34, new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(720, 150));
        text.Bold = true;
        Phrase(board, "Time", "shopUpgradeTime", 28, new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(720, 50));
        dialog.coinText = ApartmentHud.Price(board, "Coin", "Icons/Coin", new Vector2(-250, -90), new Vector2(150, 60));
        dialog.waterText = ApartmentHud.Price(board, "Water", "Icons/Water", new Vector2(-20, -90), new Vector2(80, 60));
        dialog.electricText = ApartmentHud.Price(board, "Electric", "Icons/Electricity", new Vector2(180, -90), new Vector2(80, 60));
        // Price returns the text, but the thing to move is its parent group of icon and number.
        // Each group is tied to the board's top centre and set 440 down; its x is kept, so the -90
        // passed above has no effect here.
        foreach (var t in new[] { dialog.coinText, dialog.waterText, dialog.electricText })
        {
            var group = t.Transform.Parent!.GameObject.RectTransform!;
            group.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            group.AnchoredPosition = new Vector2(group.AnchoredPosition.x, -440);
        }
        var button = PillButton(board, "UpgradeBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(420, 120));
        ApartmentHud.Label(button.RectTransform!, "shopUpgradeBtn", 40);
        button.OnClick.AddListener(dialog.UpgradeBtn);
        // The grey look is a second picture laid over the button, with its own copy of the label
        // because it covers the first. It takes no taps, so showing it changes the look and does
        // not by itself keep UpgradeBtn from being called.
        var disabled = Img(button.RectTransform!, "Short", "Buttons/Disabled", Centre, Vector2.Zero, Vector2.Zero);
        disabled.RectTransform!.Stretch(0, 0, 0, 0);
        disabled.Type = ImageType.Sliced;
        disabled.RaycastTarget = false;
        ApartmentHud.Label(disabled.RectTransform!, "shopUpgradeBtn", 40);
        disabled.GameObject.SetActive(false);
        // Despite its name, buildBtn holds the grey cover and not the button: activating it makes
        // the button look disabled.
        dialog.buildBtn = disabled.GameObject;
        return dialog;
    }

    // ---- the build menu's shop list ----

    /// <summary>
    /// Adds the rooms and shops tabs to the build menu and the list of the five shops beside the room list,
    /// and returns the lists' switch.
    /// </summary>
    public static PublicFacilityManager BuildFacilityList(CanvasControll hud, IReadOnlyDictionary<PublicBuildType, OutsideBuild> buildings)
    {
        // Needs the finished build menu; a missing page, board or scroll makes these lookups
        // throw.
        var board = hud.allBuildPage!.Find("Bg/Board")!.GameObject.RectTransform!;
        var scroll = board.Find("Scroll")!.GameObject.RectTransform!;
        // Shrinks the room list to clear space at the top for the tabs, which are centred 205 down
        // and reach to 253.
        scroll.Stretch(36, 44, 36, 270);
        var lists = board.GameObject.AddComponent<PublicFacilityManager>();
        // Index 0 is the picture of a tab at rest and 1 that of the selected tab.
        lists.selectState = [Sprites.Load(ShopArt.Tab), Sprites.Load(ShopArt.TabOn)];
        lists.roomList = hud.allBuildUi;

        var tabs = GameObject.CreateUI(TabsName, board).RectTransform!;
        tabs.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        tabs.AnchoredPosition = new Vector2(0, -205);
        tabs.SizeDelta = new Vector2(900, 96);
        string[] phrases = ["HudTabRooms", "HudTabShops"];
        for (int i = 0; i < 2; i++)
        {
            // A copy for the closure, as with the level tiles: otherwise both tabs would call
            // SwitchList(2).
            int select = i;
            // The rooms tab starts with the selected picture, matching the lists below, where the
            // room list is the one in view.
            var tab = Img(tabs, i == 0 ? "Rooms" : "Shops", i == 0 ? ShopArt.TabOn : ShopArt.Tab, Centre, new Vector2(-220 + i * 440, 0), new Vector2(420, 96));
            tab.Type = ImageType.Sliced;
            var label = Phrase(tab.RectTransform!, "Label", phrases[i], 38, Centre, new Vector2(0, 2), new Vector2(380, 80));
            label.Bold = true;
            TapButton(tab.GameObject).OnClick.AddListener(() => lists.SwitchList(select));
            lists.tabs[i] = tab;
        }

        var list = GameObject.CreateUI(FacilityListName, board).RectTransform!;
        // The same insets as the room list, so the two take up one area and switching does not
        // shift the page.
        list.Stretch(36, 44, 36, 270);
        // Hidden by a zero scale and not by deactivation, so its entries stay active objects while
        // out of sight. Code that shows the list has to restore the scale.
        list.LocalScale = new Vector3(0, 0, 1);
        // The order must match the tabs: 0 rooms, 1 shops. SevenDaysTask.ToBuilding also relies on
        // it when it calls SwitchList(1) to open the shops.
        lists.lists = [scroll, list];
        for (int i = 0; i < PublicBuildKinds.All.Length; i++)
        {
            var kind = PublicBuildKinds.All[i];
            // A shop with no building in the dictionary still gets its row; the entry is then
            // given null.
            BuildEntry(list, kind, i, buildings.GetValueOrDefault(kind));
        }
        return lists;
    }

    /// <summary>
    /// Read by position in PublicBuildKinds.All, so both must have the same order, and a kind added
    /// there needs a sign here or BuildEntry runs past the end of the array.
    /// </summary>
    private static readonly string[] Signs =
        [ApartmentArt.SignRestaurant, ApartmentArt.SignMilkTea, ApartmentArt.SignCatSquare, ApartmentArt.SignExpress, ApartmentArt.SignLaundry];

    private static void BuildEntry(RectTransform list, PublicBuildType kind, int index, OutsideBuild? building)
    {
        var row = GameObject.CreateUI(kind.ToString(), list).RectTransform!;
        row.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        row.Pivot = new Vector2(0.5f, 1);
        // Rows hang from the list's top by their upper edge. Row 0 starts one RowGap down; row 1
        // starts a further row height (RowHeight + 40) and RowGap below that, so the gaps are
        // equal. The 40 appears here and in the size and must change in both.
        row.AnchoredPosition = new Vector2(0, -ApartmentHud.RowGap - index * (ApartmentHud.RowHeight + 40 + ApartmentHud.RowGap));
        // The anchors span the list's width, so -16 makes the row 16 narrower than the list, 8 on
        // each side.
        row.SizeDelta = new Vector2(-16, ApartmentHud.RowHeight + 40);
        var plate = row.GameObject.AddComponent<Image>();
        plate.Sprite = Sprites.Load("Bars/Track");
        plate.Type = ImageType.Sliced;
        plate.Color = Color.Hex("#F6E7C8");
        plate.RaycastTarget = false;
        var entry = row.GameObject.AddComponent<PublicBuilding>();
        entry.buildType = kind;
        entry.publicBuild = building;
        // Inactive children are searched too, because the timer may be switched off at the time
        // the menu is built. Without a building the result is null.
        entry.eachBuildingTime = building?.GetComponentInChildren<PublicBuildTime>(includeInactive: true);

        var sign = Img(row, "Sign", Signs[index], new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(110, 143));
        sign.PreserveAspect = true;
        sign.RaycastTarget = false;
        if (kind == PublicBuildType.Dining)
        {
            // The dining shop changes its name as it grows, so it gets three name objects on one
            // spot, in the order "Cafe", "Cafe", "Dining", for the entry to pick from by index.
            // The other shops have a single name and leave publicBuildName unset.
            var names = new List<GameObject?>();
            foreach (string phrase in new[] { "Cafe", "Cafe", "Dining" })
            {
                var n = Phrase(row, "Name", phrase, 40, new Vector2(0, 1), new Vector2(330, -44), new Vector2(300, 64));
                n.Bold = true;
                n.Alignment = BoxAlignment.Left;
                names.Add(n.GameObject);
            }
            entry.publicBuildName = names.ToArray();
        }
        else
        {
            var n = Phrase(row, "Name", kind.ToString(), 40, new Vector2(0, 1), new Vector2(330, -44), new Vector2(300, 64));
            n.Bold = true;
            n.Alignment = BoxAlignment.Left;
        }
        var go = PillButton(row, "GoBtn", "Buttons/Primary", new Vector2(1, 1), new Vector2(-120, -48), new Vector2(200, 80));
        ApartmentHud.Label(go.RectTransform!, "HudRoomBtn", 34);
        // This button sits on the row and not in the price group, so hiding the prices leaves it
        // in place.
        go.OnClick.AddListener(() => entry.MoveCam(false));

        // The trailing underscore keeps this text apart from the parameter building, which is the
        // shop in the scene.
        var building_ = Phrase(row, "Building", "HudUnderConstruction", 30, new Vector2(0, 0), new Vector2(330, 50), new Vector2(300, 56));
        building_.Color = Color.Hex("#D84B3E");
        building_.Bold = true;
        building_.GameObject.SetActive(false);
        entry.buildingUi = building_.GameObject;

        // The prices and the build button share one parent so that the entry can hide them
        // together through priceGroup. It covers the whole row, so the offsets inside it count
        // from the row's edges.
        var prices = GameObject.CreateUI("Prices", row).RectTransform!;
        prices.Stretch(0, 0, 0, 0);
        entry.coinText = ApartmentHud.Price(prices, "Coin", "Icons/Coin", new Vector2(-250, -40), new Vector2(150, 56));
        entry.waterText = ApartmentHud.Price(prices, "Water", "Icons/Water", new Vector2(-40, -40), new Vector2(80, 56));
        entry.electricText = ApartmentHud.Price(prices, "Electric", "Icons/Electricity", new Vector2(110, -40), new Vector2(80, 56));
        var build = PillButton(prices, "BuildBtn", "Buttons/Confirm", new Vector2(1, 0), new Vector2(-120, 50), new Vector2(200, 84));
        entry.buildLabel = ApartmentHud.Label(build.RectTransform!, "HudBuildRoomBtn", 34);
        build.OnClick.AddListener(entry.UpGradePublicBuild);
        entry.buildBtn = build;
        entry.priceGroup = prices.GameObject;
    }
}
