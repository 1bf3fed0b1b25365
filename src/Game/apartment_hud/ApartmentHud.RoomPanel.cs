/*
 * Builds the room panel, the popup listing the skins of a furniture kind and the dialog that buys
 * one, and wires them to their components. EachRoomManager sits on the room panel and receives its
 * texts, images and buttons. RoomFurnitureManager sits on the popup's board and also receives the
 * widgets of the buy dialog, which has no component of its own. BuildRoomSkinsPage must therefore
 * run before BuildSkinTradePage, which looks the manager up through the hud. Plate, FigureRow,
 * SideScroll and CloseButton are layout helpers, while EntryTemplate and SkinEntry make the hidden
 * list entry that the popup keeps as its template.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The room panel (the room's tenant or the way to one, its figures, the six kinds, the selected kind and its
// upgrade), the skin popup of the selected kind and the buy dialog of a locked skin.
public static partial class ApartmentHud
{
    public const string RoomPanelPath = CanvasControll.RoomPanelName;
    public const string RoomSkinsPageName = "RoomFurniturePanel";
    public const string SkinTradePageName = "FurnitureTradePanel";
    public const string SkinTradeBoardPath = SkinTradePageName + "/Bg/Board";

    /// <summary>
    /// The room panel is its own frame and isn't made by Page, so its paths have no "/Bg/Board"
    /// part, unlike those of the skin dialog below. The last parts repeat object names from
    /// BuildRoomPanel and have to change with them.
    /// </summary>
    public const string EmptyRoomButtonPath = RoomPanelPath + "/EmptyBtn";
    public const string EvictButtonPath = RoomPanelPath + "/Tenant/KickOutBtn";
    public const string UpgradeButtonPath = RoomPanelPath + "/UpgradeBtn";
    public const string SkinsButtonPath = RoomPanelPath + "/SkinsBtn";
    public const string RoomPanelCloseButtonPath = RoomPanelPath + "/Close";
    public const string SkinBuyButtonPath = SkinTradeBoardPath + "/BuyBtn";
    public const string SkinAdButtonPath = SkinTradeBoardPath + "/AdBtn";

    /// <summary>The kind icons' buttons under the room panel ("Kind0" ... "Kind5").</summary>
    public static string KindPath(int kind) => RoomPanelPath + "/Kinds/Viewport/List/Kind" + kind;

    /// <summary>The entry list views of the skin popup: one entry, or one per decoration level.</summary>
    public const string SkinSingleListPath = RoomSkinsPageName + "/Bg/Board/SingleList";
    public const string SkinMultipleListPath = RoomSkinsPageName + "/Bg/Board/MultipleList/Viewport/List";

    private const float KindButtonSize = 128f;
    /// <summary>
    /// Tint laid over the "Bars/Track" sprite, shared by the panel's plates and the list entries so
    /// that the two look alike.
    /// </summary>
    private static readonly Color PlateFill = Color.Hex("#F6E7C8");

    /// <summary>
    /// A list entry's template under the page's hidden "Templates" holder: the lists' plate, as wide as their
    /// rows and <paramref name="height"/> high, for a vertical list to stack.
    /// </summary>
    private static RectTransform EntryTemplate(RectTransform page, string name, float height)
    {
        // The first call for a page creates the holder and later calls find it by name, so one
        // page can keep several templates under one holder.
        var holder = page.Find("Templates") as RectTransform ?? GameObject.CreateUI("Templates", page).RectTransform!;
        // Only the holder is switched off, which is enough to hide the templates under it. Their
        // own active flags are left alone.
        holder.GameObject.SetActive(false);
        var rect = GameObject.CreateUI(name, holder).RectTransform!;
        rect.SizeDelta = new Vector2(920, height);
        var element = rect.GameObject.AddComponent<LayoutElement>();
        // The size is given twice: the rect has it for its children's anchors, the layout element
        // for the list that stacks the entries. Both use the same height, and a change to one of
        // the widths of 920 needs the other.
        element.PreferredHeight = height;
        element.PreferredWidth = 920;
        var plate = rect.GameObject.AddComponent<Image>();
        plate.Sprite = Sprites.Load("Bars/Track");
        plate.Type = ImageType.Sliced;
        plate.Color = PlateFill;
        plate.RaycastTarget = false;
        return rect;
    }

    private static void BuildRoomPanel(RectTransform root, CanvasControll hud)
    {
        var board = Img(root, RoomPanelPath, "UI/PanelFrame", new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(1040, 860));
        board.Type = ImageType.Sliced;
        var rect = board.RectTransform!;
        // With the pivot on the bottom edge, the y of 16 is the gap under the panel. Around a
        // centred pivot, half of the height of 860 would hang below that point and the bottom edge
        // would lie at -414.
        rect.Pivot = new Vector2(0.5f, 0);
        // its own canvas: drawn over the menus below it, under the pages built after it
        rect.GameObject.AddComponent<Canvas>();
        // Added before the widgets, because the fields filled and the handlers attached below need
        // the component.
        var panel = rect.GameObject.AddComponent<EachRoomManager>();

        var band = Img(rect, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(480, 100));
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var roomName = Txt(band.RectTransform!, "RoomName", "", 44, Centre, new Vector2(0, 4), new Vector2(440, 84));
        WhiteLabel(roomName);
        hud.roomPanelTitle = roomName;
        CloseButton(rect, () => hud.RoomPanel(false));

        // the tenant, or the way to one
        var tenant = Plate(rect, "Tenant", new Vector2(-255, -225), new Vector2(470, 190));
        var headPlate = Img(tenant, "HeadPlate", RecruitArt.HeadPlate, new Vector2(0, 0.5f), new Vector2(85, 0), new Vector2(150, 150));
        headPlate.RaycastTarget = false;
        var head = Img(headPlate.RectTransform!, "Head", null, Centre, new Vector2(0, 4), new Vector2(124, 124));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        panel.tenantHead = head;
        // Name, job and evict button are centred 310 from the plate's left edge. The texts, 290
        // wide, run from 165 to 455, just right of the head plate that ends at 160 and inside the
        // plate's width of 470.
        var name = Txt(tenant, "Name", "", 38, new Vector2(0, 0.5f), new Vector2(310, 56), new Vector2(290, 52), BoxAlignment.Left);
        name.Bold = true;
        ShrinkToFit(name, 38);
        panel.tenantName = name;
        var job = Phrase(tenant, "Job", "GourmetJob", 30, new Vector2(0, 0.5f), new Vector2(310, 10), new Vector2(290, 44));
        job.Alignment = BoxAlignment.Left;
        job.Color = InfoText;
        panel.tenantJob = job;
        var evict = PillButton(tenant, "KickOutBtn", "Buttons/Primary", new Vector2(0, 0.5f), new Vector2(310, -52), new Vector2(240, 76));
        Label(evict.RectTransform!, "RoomEvict", 30);
        evict.OnClick.AddListener(panel.KickOutTenant);
        panel.full = tenant.GameObject;

        // Has the same centre as the tenant plate, (-255, -225), so the two cover each other and
        // just one should be visible. The panel component gets both, as full and emptyBtn, and
        // neither is hidden here.
        var empty = PillButton(rect, "EmptyBtn", "Buttons/Confirm", new Vector2(0.5f, 1), new Vector2(-255, -225), new Vector2(420, 140));
        var emptyLabel = Phrase(empty.RectTransform!, "Label", "RoomFindTenant", 38, Centre, new Vector2(0, 3), new Vector2(380, 120));
        WhiteLabel(emptyLabel);
        emptyLabel.Wrap = true;
        empty.OnClick.AddListener(panel.OpenRecruit);
        panel.emptyBtn = empty.GameObject;

        // the room's figures
        var figures = Plate(rect, "Figures", new Vector2(255, -225), new Vector2(470, 190));
        // The rows are 58 apart around the plate's middle. A row is 64 high, so the top one
        // reaches 58 + 32 = 90, inside the plate's half height of 95.
        panel.FinishedText = FigureRow(figures, "Completion", null, "RoomCompletion", 58);
        panel.rentText = FigureRow(figures, "Rent", "Icons/Coin", "RoomRent", 0);
        panel.bankNoteText = FigureRow(figures, "BankNotes", "Icons/BankNote", "RoomBankNotes", -58);

        // the six kinds
        var (scroll, list) = SideScroll(rect, "Kinds", "List", new Vector2(0, -410), new Vector2(980, 170), new Vector2(980, 170));
        panel.furnitureListBar = scroll;
        for (int kind = 0; kind < ConstManager.FurnitureKinds; kind++)
        {
            // A copy for the tap handler, since the loop's own variable has moved on to
            // FurnitureKinds by the time anyone taps.
            int k = kind;
            // The loop index is cast to FurnitureTypes and also indexes the panel's image and text
            // arrays, so the icon order is the enum's order. Positions count from the content's
            // left edge: the last centre is 82 + 5 * 163 = 897, and its icon ends at 961 of 980.
            var icon = Img(list, "Kind" + kind, RoomPanelArt.KindIcon((FurnitureTypes)kind, false), new Vector2(0, 0.5f),
                new Vector2(82 + kind * 163, 16), new Vector2(KindButtonSize, KindButtonSize));
            // The frame is 16 larger than the icon, so it shows a border of 8 on each side. It
            // ignores raycasts to let taps through to the icon under it.
            var frame = Img(icon.RectTransform!, "Selected", RoomPanelArt.SelectFrame, Centre, Vector2.Zero, new Vector2(KindButtonSize + 16, KindButtonSize + 16));
            frame.RaycastTarget = false;
            frame.GameObject.SetActive(false);
            var button = TapButton(icon.GameObject);
            button.TargetGraphic = icon;
            button.OnClick.AddListener(() => panel.SelectFurniture(k));
            var levelLabel = Txt(icon.RectTransform!, "Level", "Lv.0", 28, new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(140, 36));
            levelLabel.Bold = true;
            panel.furnitureImageAll[kind] = icon;
            panel.furnitureText[kind] = levelLabel;
        }
        // The order must follow the values of FurnitureTypes, because the index is cast to that
        // enum below. The outer array only refers to the panel's own pairs, so the assignments in
        // the loop fill the panel's fields.
        var pairs = new[] { panel.bedUnlock, panel.tableUnlock, panel.toiletUnlock, panel.bathroomUnlock, panel.kitchenUnlock, panel.decorateUnlock };
        for (int kind = 0; kind < pairs.Length; kind++)
        {
            // Slot 0 takes the KindIcon made with false, the same one the row of icons starts
            // with, and slot 1 the one made with true.
            pairs[kind][0] = Sprites.Load(RoomPanelArt.KindIcon((FurnitureTypes)kind, false));
            pairs[kind][1] = Sprites.Load(RoomPanelArt.KindIcon((FurnitureTypes)kind, true));
        }

        // the selected kind
        var picturePlate = Plate(rect, "Picture", new Vector2(-290, -600), new Vector2(380, 190));
        var picture = Img(picturePlate, "Image", null, Centre, Vector2.Zero, new Vector2(340, 170));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        panel.furnitureImage = picture;
        var kindName = Phrase(rect, "KindName", "bedName1", 40, new Vector2(0.5f, 1), new Vector2(200, -528), new Vector2(540, 56));
        kindName.Bold = true;
        kindName.Alignment = BoxAlignment.Left;
        panel.furnitureName = kindName;
        var kindLevel = Txt(rect, "KindLevel", "Lv.0", 32, new Vector2(0.5f, 1), new Vector2(200, -576), new Vector2(540, 40), BoxAlignment.Left);
        kindLevel.Bold = true;
        kindLevel.Color = InfoText;
        panel.furnitureLevel = kindLevel;
        var about = Phrase(rect, "KindIntroduce", "bedIntroduce1", 28, new Vector2(0.5f, 1), new Vector2(200, -648), new Vector2(540, 100));
        // Aligned to the top so that a short text still starts right under the level line: this
        // box begins 598 below the panel's top and the level's box ends at 596.
        about.Alignment = BoxAlignment.TopLeft;
        about.Wrap = true;
        panel.furnitureIntroduce = about;

        var skins = PillButton(rect, "SkinsBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(-290, 72), new Vector2(360, 104));
        Label(skins.RectTransform!, "RoomSkins", 36);
        // Opening the popup goes through the hud, which owns the page, whereas the upgrade button
        // calls the panel component directly.
        skins.OnClick.AddListener(() => hud.ShowRoomFurniturePanel(true));
        panel.switchFurnitureBtn = skins;

        var upgrade = PillButton(rect, "UpgradeBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(200, 72), new Vector2(500, 104));
        // Label, coin and price share the button's width of 500 without overlapping: the label
        // ends at 35, the coin spans 47 to 103 and the price 107 to 237. The price has only 130 to
        // grow in, hence its ShrinkToFit.
        var upLabel = Phrase(upgrade.RectTransform!, "Label", "RoomUpgrade", 36, Centre, new Vector2(-95, 3), new Vector2(260, 90));
        WhiteLabel(upLabel);
        var coin = Img(upgrade.RectTransform!, "Icon", "Icons/Coin", Centre, new Vector2(75, 0), new Vector2(56, 56));
        coin.RaycastTarget = false;
        var price = Txt(upgrade.RectTransform!, "Price", "0", 36, Centre, new Vector2(172, 2), new Vector2(130, 76), BoxAlignment.Left);
        WhiteLabel(price);
        ShrinkToFit(price, 38);
        upgrade.OnClick.AddListener(panel.UpgradeFurniture);
        panel.upBtn = upgrade;
        panel.upPriceText = price;

        // Built hidden. The hud keeps the component and the title text, so both can be reached
        // while the panel is inactive.
        rect.GameObject.SetActive(false);
        hud.roomPanel = panel;
    }

    /// <summary>A light plate at the top of the board, for a block of the panel.</summary>
    private static RectTransform Plate(RectTransform board, string name, Vector2 position, Vector2 size)
    {
        // The position is the plate's centre measured from the board's top centre. The tenant
        // plate, at y -225 and 190 high, thus covers 130 to 320 below the top edge.
        var plate = Img(board, name, "Bars/Track", new Vector2(0.5f, 1), position, size);
        plate.Type = ImageType.Sliced;
        plate.Color = PlateFill;
        plate.RaycastTarget = false;
        return plate.RectTransform!;
    }

    /// <summary>One line of the room's figures: an icon (or none), its label and the value, returned.</summary>
    private static Text FigureRow(RectTransform plate, string name, string? icon, string phrase, float y)
    {
        var row = GameObject.CreateUI(name, plate).RectTransform!;
        row.SetAnchors(Centre, Centre);
        row.AnchoredPosition = new Vector2(0, y);
        row.SizeDelta = new Vector2(440, 64);
        var label = Phrase(row, "Label", phrase, 32, new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(250, 56));
        label.Alignment = BoxAlignment.Left;
        // Icon and value are anchored to the row's right edge, so a row without an icon just
        // leaves that spot empty and its value still lines up with the other rows.
        if (icon != null)
        {
            var image = Img(row, "Icon", icon, new Vector2(1, 0.5f), new Vector2(-160, 0), new Vector2(52, 52));
            image.RaycastTarget = false;
        }
        var value = Txt(row, "Value", "0", 38, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(130, 56), BoxAlignment.Right);
        value.Bold = true;
        ShrinkToFit(value, 38);
        return value;
    }

    /// <summary>A close button at the top right of a window.</summary>
    /// <summary>
    /// A strip that scrolls sideways only: the area <paramref name="name"/> hanging from the top of
    /// <paramref name="parent"/>, its masked viewport, and the content <paramref name="contentName"/> hanging from
    /// the viewport's left edge.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) SideScroll(RectTransform parent, string name, string contentName,
        Vector2 position, Vector2 size, Vector2 contentSize)
    {
        var area = GameObject.CreateUI(name, parent).RectTransform!;
        area.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        area.AnchoredPosition = position;
        area.SizeDelta = size;
        // The fixed name "Viewport" is part of the paths: KindPath expects the area, "Viewport"
        // and the content nested in this order, as in "Kinds/Viewport/List".
        var viewport = GameObject.CreateUI("Viewport", area).RectTransform!;
        viewport.Stretch(0, 0, 0, 0);
        viewport.GameObject.AddComponent<RectMask>();
        var content = GameObject.CreateUI(contentName, viewport).RectTransform!;
        content.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        // Anchor and pivot both lie on the left edge, so at x 0 the content starts flush with the
        // viewport whatever its width. With a centred pivot, half of it would begin outside the
        // mask.
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = contentSize;
        var scroll = area.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        return (scroll, content);
    }

    private static Button CloseButton(RectTransform window, Action close)
    {
        var image = Img(window, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(104, 104));
        // The pivot is the same corner as the anchor, so the offset of (-16, -16) is the gap to
        // the window's top and right edges and doesn't depend on the button's size.
        image.RectTransform!.Pivot = new Vector2(1, 1);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(close);
        return button;
    }

    // ---- the skins of the selected kind ----

    private static void BuildRoomSkinsPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, RoomSkinsPageName, PanelName.FurnitureTrade, new Vector2(1000, 1280), "RoomSkinsTitle", () => hud.ShowRoomFurniturePanel(false));
        hud.showRoomFurniturePage = page;
        // Sits on the board and not on the page. BuildSkinTradePage relies on that when it looks
        // for the component at HudPage.BoardPath.
        var popup = board.GameObject.AddComponent<RoomFurnitureManager>();

        var single = GameObject.CreateUI("SingleList", board).RectTransform!;
        single.SetAnchors(Centre, Centre);
        single.AnchoredPosition = new Vector2(0, 20);
        single.SizeDelta = new Vector2(940, 420);
        var singleLayout = single.GameObject.AddComponent<VerticalLayoutGroup>();
        singleLayout.ChildAlignment = BoxAlignment.Center;
        // Siblings are drawn in order, so moving the two lists to places 1 and 2 puts them under
        // the board's later children instead of over them.
        single.SetSiblingIndex(1);
        popup.furnitureSingleListContent = single;

        var (_, _, list) = ScrollList(board, "MultipleList", "List", 30, 40, 30, 160, spacing: 16);
        // ScrollList hands back the content. Two levels up, past the viewport, is the
        // "MultipleList" area itself, which has to be moved and scaled as a whole.
        var many = list.Parent!.Parent!;
        many.SetSiblingIndex(2);
        popup.furnitureMultipleListContent = list;

        var pool = GameObject.CreateUI("Pool", board).RectTransform!;
        // An inactive holder: an entry parented to it disappears from the screen without being
        // destroyed.
        pool.GameObject.SetActive(false);
        popup.furniturePool = pool;
        popup.furnitureTemplate = SkinEntry(page, hud);
        // Both lists stay active but are scaled to nothing in x and y, so neither is seen at
        // first. Showing one means restoring its scale, as SetActive alone has no visible effect.
        single.LocalScale = new Vector3(0, 0, 1);
        many.LocalScale = new Vector3(0, 0, 1);
    }

    /// <summary>The template of a skin entry: the kind's name and level, and its three skins, each a card with three looks.</summary>
    private static GameObject SkinEntry(RectTransform page, CanvasControll hud)
    {
        var entryRect = EntryTemplate(page, "SkinEntry", 400);
        var entry = entryRect.GameObject.AddComponent<EachFurnitureDetail>();

        var name = Phrase(entryRect, "Name", "bedName1", 38, new Vector2(0.5f, 1), new Vector2(-110, -40), new Vector2(600, 56));
        name.Bold = true;
        name.Alignment = BoxAlignment.Left;
        entry.furnitureTypeName = name;
        var level = Txt(entryRect, "Level", "Lv.1", 34, new Vector2(0.5f, 1), new Vector2(330, -40), new Vector2(180, 56), BoxAlignment.Right);
        level.Bold = true;
        level.Color = InfoText;
        entry.furnitureLevelText = level;
        // Slot 0 is the plain card, which the cards below also start with, and slot 1 the card of
        // the skin in use.
        entry.furnitureStateSpriteList[0] = Sprites.Load(RoomPanelArt.SkinCard);
        entry.furnitureStateSpriteList[1] = Sprites.Load(RoomPanelArt.SkinCardUsing);

        for (int k = 0; k < EachFurnitureDetail.Skins; k++)
        {
            // The cards are centred at -295, 0 and 295, with gaps of 25 and outer edges at 430 of
            // the entry's half width of 460, so a fourth skin wouldn't fit. The index k is the
            // same in all of the entry's lists: card, picture, state, price icon and price.
            var card = Img(entryRect, "Skin" + k, RoomPanelArt.SkinCard, Centre, new Vector2(-295 + 295 * k, -30), new Vector2(270, 290));
            card.Type = ImageType.Sliced;
            entry.furnitureStateUiList[k] = card;
            var picture = Img(card.RectTransform!, "Picture", null, Centre, new Vector2(0, 30), new Vector2(230, 190));
            picture.PreserveAspect = true;
            // Only the picture takes taps, not the whole card, so unlike the icons around it the
            // picture keeps its raycast target. No handler is attached here, so a tap has no
            // effect until one is added.
            TapButton(picture.GameObject).TargetGraphic = picture;
            entry.furnitureImageList[k] = picture;

            var state = GameObject.CreateUI("State", card.RectTransform!).RectTransform!;
            state.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
            state.AnchoredPosition = new Vector2(0, 40);
            state.SizeDelta = new Vector2(250, 60);
            // The list gets the parent of the three groups "Locked", "Owned" and "Using". They
            // fill the same 250 by 60 area and all are active as built, so whoever fills the entry
            // has to leave just one on.
            entry.furnitureStateList[k] = state.GameObject;

            var locked = GameObject.CreateUI("Locked", state).RectTransform!;
            locked.Stretch(0, 0, 0, 0);
            var lockIcon = Img(locked, "Lock", RecruitArt.Lock, Centre, new Vector2(-82, 0), new Vector2(46, 46));
            lockIcon.RaycastTarget = false;
            var coin = Img(locked, "Coin", "Icons/Coin", Centre, new Vector2(-34, 0), new Vector2(46, 46));
            coin.RaycastTarget = false;
            entry.priceIcon[k] = coin;
            var price = Txt(locked, "Price", "300", 34, Centre, new Vector2(50, 0), new Vector2(120, 50), BoxAlignment.Left);
            price.Bold = true;
            entry.priceText[k] = price;

            var owned = GameObject.CreateUI("Owned", state).RectTransform!;
            owned.Stretch(0, 0, 0, 0);
            Phrase(owned, "Label", "RoomSkinOwned", 30, Centre, Vector2.Zero, new Vector2(240, 56));

            var inUse = GameObject.CreateUI("Using", state).RectTransform!;
            inUse.Stretch(0, 0, 0, 0);
            var tick = Img(inUse, "Tick", RoomPanelArt.Tick, Centre, new Vector2(-86, 0), new Vector2(46, 46));
            tick.RaycastTarget = false;
            var usingLabel = Phrase(inUse, "Label", "RoomSkinUsing", 30, Centre, new Vector2(24, 0), new Vector2(180, 56));
            usingLabel.Bold = true;
            usingLabel.Color = Color.Hex("#256B2E");
        }
        return entryRect.GameObject;
    }

    // ---- the buy dialog ----

    private static void BuildSkinTradePage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, SkinTradePageName, PanelName.FurnitureTrade, new Vector2(820, 900), "RoomBuySkinTitle", () => hud.ShowFurnitureTradePanel(false));
        hud.showFurnitureTradePage = page;
        var card = Img(board, "Card", RoomPanelArt.SkinCard, new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(360, 320));
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var picture = Img(card.RectTransform!, "Picture", null, Centre, Vector2.Zero, new Vector2(300, 260));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var coin = Img(board, "Coin", "Icons/Coin", new Vector2(0.5f, 1), new Vector2(-60, -560), new Vector2(70, 70));
        coin.RaycastTarget = false;
        var price = Txt(board, "Price", "0", 50, new Vector2(0.5f, 1), new Vector2(70, -560), new Vector2(200, 70), BoxAlignment.Left);
        price.Bold = true;

        var buy = PillButton(board, "BuyBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(-180, 110), new Vector2(320, 120));
        Label(buy.RectTransform!, "RoomBuySkin", 40);
        var ad = PillButton(board, "AdBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(180, 110), new Vector2(320, 120));
        var adIcon = Img(ad.RectTransform!, "Icon", RecruitArt.AdBadge, new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(60, 60));
        adIcon.RaycastTarget = false;
        WhiteLabel(Phrase(ad.RectTransform!, "Label", "RoomBuySkinAd", 36, Centre, new Vector2(28, 3), new Vector2(220, 100)));
        AdTypeBtn.Veil(ad.Transform);
        ad.Interactable = false;
        // Appends to the buttons already registered, such as the recruit page's when that was
        // built earlier. Assigning only this one would drop them from the hud's list.
        hud.adBtn = [.. hud.adBtn, ad];

        var popup = hud.showRoomFurniturePage?.Find(HudPage.BoardPath)?.GameObject.GetComponent<RoomFurnitureManager>();
        // Without the skins page or its component, the dialog exists but its picture and price are
        // handed to nobody and both buy buttons stay without a handler.
        if (popup == null) return;
        popup.furnitureTradeImage = picture;
        popup.furnitureTradePrice = price;
        popup.furnitureTradeBtn = buy;
        // The singleton is looked up at each tap, and the popup found during the build steps in
        // when none exists.
        buy.OnClick.AddListener(() => (Singleton<RoomFurnitureManager>.Existing ?? popup).SetNowTrade(false));
        ad.OnClick.AddListener(popup.TradeByAd);
    }
}
