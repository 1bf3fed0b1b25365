/*
 * Builds the widget tree of one HUD page and hands its changing parts to components, without
 * computing a figure itself. BuildSatisfyPage makes the page and board first, since the rest hangs
 * from them, then passes the texts and the fill image to SatisfyPanel, adds one SceneStatistical
 * card per entry of CardBuildings, and leaves the feed's content, scroll and entry template in
 * fields of the HUD. The texts start as "0", "0%" or empty, so real values have to arrive through
 * those fields. Object names matter as much as layout, because the path constants and CardPath
 * spell them out.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The satisfaction page: the satisfaction with its bar, the good comments and the bonus rate, the statistics
// cards of the three buildings, and the comment feed (its entry template "opnion").
public static partial class ApartmentHud
{
    public const string SatisfyPageName = "SatisfyPanel";
    public const string SatisfyBoardPath = SatisfyPageName + "/Bg/Board";
    /// <summary>
    /// "Feed" and "Content" repeat the names passed to ScrollList in BuildSatisfyPage; change both
    /// places together, or a lookup by this path finds nothing.
    /// </summary>
    public const string FeedPath = SatisfyBoardPath + "/Feed/Viewport/Content";

    /// <summary>The statistics card of a building under the satisfaction board.</summary>
    public static string CardPath(SceneBuildType building) => SatisfyBoardPath + "/Cards/" + building;

    /// <summary>The three buildings the page has cards for, in order.</summary>
    public static readonly IReadOnlyList<SceneBuildType> CardBuildings = [SceneBuildType.Apartment, SceneBuildType.Loft, SceneBuildType.Villa];

    /// <summary>The rooms of the loft and of the villa.</summary>
    public const int LoftRooms = 24, VillaRooms = 14;

    /// <summary>Height of one comment in the feed.</summary>
    public const float FeedEntryHeight = 150f;

    private static void BuildSatisfyPage(RectTransform root, CanvasControll hud)
    {
        // The lambda is only handed over here and runs later, so closing goes through the HUD's
        // own SatisfyPanel method instead of merely hiding the page.
        var (page, board) = Page(root, SatisfyPageName, PanelName.Satisfy, new Vector2(1000, 1660), "SatisfyTitle", () => hud.SatisfyPanel(false));
        hud.satisfyPage = page;
        // The component sits on the board, not on the page; the HUD keeps both references because
        // they are different objects.
        var satisfy = board.GameObject.AddComponent<SatisfyPanel>();
        hud.satisfyPanel = satisfy;

        // the satisfaction and its bonus
        var top = Plate(board, "Satisfaction", new Vector2(0, -250), new Vector2(920, 200));
        Phrase(top, "Label", "SatisfyNow", 32, new Vector2(0, 1), new Vector2(170, -40), new Vector2(300, 50)).Alignment = BoxAlignment.Left;
        var percent = Txt(top, "Percent", "0%", 64, new Vector2(0, 1), new Vector2(170, -104), new Vector2(300, 80), BoxAlignment.Left);
        percent.Bold = true;
        satisfy.nowSatisfyNum = percent;
        var track = Img(top, "Bar", "Bars/Track", new Vector2(0, 0), new Vector2(250, 36), new Vector2(440, 44));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        // The track is only the background and parent; the image FillBar returns is the part
        // SatisfyPanel holds to show the percentage.
        satisfy.satisfyPercent = FillBar(track.RectTransform!, "Bars/FillGold");
        var good = FigureLine(top, "Good", "SatisfyGood", new Vector2(240, 40));
        satisfy.acceptCommon = good;
        var bonus = FigureLine(top, "Bonus", "SatisfyBonus", new Vector2(240, -40));
        satisfy.nowRentText = bonus;

        // the three buildings
        var cards = GameObject.CreateUI("Cards", board).RectTransform!;
        cards.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        cards.AnchoredPosition = new Vector2(0, -540);
        cards.SizeDelta = new Vector2(920, 300);
        // Steps of 308 put the cards at x = -308, 0 and 308; with cards 292 wide that leaves gaps
        // of 16. A fourth building would land at 616, outside the 920 wide holder, so the step and
        // width would have to shrink.
        for (int i = 0; i < CardBuildings.Count; i++) StatisticsCard(cards, CardBuildings[i], new Vector2(-308 + 308 * i, 0));

        // the feed
        var header = Phrase(board, "FeedTitle", "SatisfyFeedTitle", 34, new Vector2(0.5f, 1), new Vector2(-120, -735), new Vector2(620, 56));
        header.Bold = true;
        header.Alignment = BoxAlignment.Left;
        var goodAgain = Img(board, "FeedGood", RoomPanelArt.GoodMark, new Vector2(0.5f, 1), new Vector2(330, -735), new Vector2(52, 52));
        goodAgain.RaycastTarget = false;
        var goodCount = Txt(board, "FeedGoodCount", "0", 36, new Vector2(0.5f, 1), new Vector2(410, -735), new Vector2(100, 56), BoxAlignment.Left);
        goodCount.Bold = true;
        // This is a separate text from acceptCommon in the plate above; writing one does not
        // change the other, so both need setting.
        satisfy.goodCommonText = goodCount;

        var (scroll, _, content) = ScrollList(board, "Feed", "Content", 40, 40, 40, 780, spacing: 12);
        // Relies on ScrollList having put a VerticalLayoutGroup on the content; without one this
        // line throws. The group places the entries, so they need no positions of their own.
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = new Padding(0, 0, 6, 6);
        hud.content = content;
        hud.opnionScrollBar = scroll;
        // The template is made from the page and not from the feed's content, so it is not laid
        // out or counted among the comments.
        hud.opnionTemplate = FeedEntry(page);
        // The order is an index: 0 is the bad mark, 1 the good one. Swapping them would turn every
        // comment's mark around for code that picks by number.
        hud.opnionMarks = [Sprites.Load(RoomPanelArt.BadMark), Sprites.Load(RoomPanelArt.GoodMark)];
    }

    /// <summary>A label and its value on the right half of a plate; returns the value.</summary>
    private static Text FigureLine(RectTransform plate, string name, string phrase, Vector2 position)
    {
        // Label and value are offset from one shared position: for "Good" at (240, 40) the label
        // goes to (150, 40) and the value to (390, 40). The value takes the plain name and the
        // label the name plus "Label", which keeps the two apart under the plate.
        var label = Phrase(plate, name + "Label", phrase, 32, Centre, position - new Vector2(90, 0), new Vector2(300, 56));
        label.Alignment = BoxAlignment.Left;
        var value = Txt(plate, name, "0", 40, Centre, position + new Vector2(150, 0), new Vector2(150, 56), BoxAlignment.Right);
        value.Bold = true;
        ShrinkToFit(value, 40);
        return value;
    }

    /// <summary>One building's statistics card: its picture and name, rooms begun, shops built, satisfaction.</summary>
    private static void StatisticsCard(RectTransform cards, SceneBuildType building, Vector2 position)
    {
        // The object is named by the enum's text, the same text CardPath appends, so a renamed
        // enum member moves both together.
        var card = Img(cards, building.ToString(), "Bars/Track", Centre, position, new Vector2(292, 300));
        card.Type = ImageType.Sliced;
        card.Color = PlateFill;
        card.RaycastTarget = false;
        var rect = card.RectTransform!;
        var picture = Img(rect, "Picture", RoomPanelArt.BuildingPicture(building), new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(120, 100));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The phrase key is built from the enum's name, for instance "SatisfyLoft", so a new
        // building needs a phrase under that key as well as a picture.
        var name = Phrase(rect, "Name", "Satisfy" + building, 32, new Vector2(0.5f, 1), new Vector2(0, -136), new Vector2(270, 48));
        name.Bold = true;
        var stats = card.GameObject.AddComponent<SceneStatistical>();
        stats.sceneBuildType = building;
        // The three lines are 40 high and start 40 apart (-186, -226, -266), so they stack without
        // gaps; a fourth at -306 would fall below the 300 high card.
        stats.roomNumText = CardLine(rect, "Rooms", "SatisfyCardRooms", -186);
        stats.publicBuildNumText = CardLine(rect, "Shops", "SatisfyCardShops", -226);
        stats.satisfactionText = CardLine(rect, "Satisfaction", "SatisfyCardSatisfaction", -266);
        // The room scenes' lists: the rooms each building has, until their own tables arrive with them.
        if (building == SceneBuildType.Loft) stats.loftRoomData = EmptyRooms(LoftRooms);
        // Only the loft and villa cards receive a list here; the apartment's card leaves both list
        // fields untouched.
        if (building == SceneBuildType.Villa) stats.villaRoomData = EmptyRooms(VillaRooms);
    }

    /// <summary>
    /// Places a label and its value on one line of the card, y being measured from the card's top
    /// edge and so negative. Returns the value's text for the caller to store.
    /// </summary>
    private static Text CardLine(RectTransform card, string name, string phrase, float y)
    {
        var label = Phrase(card, name + "Label", phrase, 26, new Vector2(0.5f, 1), new Vector2(-50, y), new Vector2(170, 40));
        label.Alignment = BoxAlignment.Left;
        var value = Txt(card, name, "0", 28, new Vector2(0.5f, 1), new Vector2(86, y), new Vector2(110, 40), BoxAlignment.Right);
        value.Bold = true;
        ShrinkToFit(value, 28);
        return value;
    }

    /// <summary>
    /// Numbers the rooms from 0, so 24 rooms get the ids 0 to 23, all locked. ToList creates the
    /// rooms once; a lazy sequence would make new ones at each pass and lose changes to their
    /// state. Each call returns its own list, a count of 0 gives an empty one, and a negative count
    /// throws.
    /// </summary>
    private static RoomDataList_SO EmptyRooms(int count) =>
        new() { roomDetailsList = Enumerable.Range(0, count).Select(i => new RoomDetails { roomID = i, roomState = RoomStates.Lock }).ToList() };

    /// <summary>The feed entry's template ("opnion"): the tenant's head, the room, the comment and its mark.</summary>
    private static GameObject FeedEntry(RectTransform page)
    {
        var entryRect = EntryTemplate(page, "opnion", FeedEntryHeight);
        var entry = entryRect.GameObject.AddComponent<OpnionUi>();

        var headPlate = Img(entryRect, "HeadPlate", RecruitArt.HeadPlate, new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(120, 120));
        headPlate.RaycastTarget = false;
        // No picture is given because the head differs by tenant; it is set through entry.head.
        var head = Img(headPlate.RectTransform!, "Head", null, Centre, new Vector2(0, 3), new Vector2(100, 100));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        entry.head = head;
        var room = Txt(entryRect, "Room", "", 28, new Vector2(0, 1), new Vector2(260, -28), new Vector2(220, 40), BoxAlignment.Left);
        room.Bold = true;
        room.Color = InfoText;
        entry.roomNum = room;
        // Wrapping comes with shrinking: a long comment first runs over several lines, and the box
        // keeps its 660 by 96 size, since the row height is fixed by FeedEntryHeight.
        var text = Txt(entryRect, "Text", "", 30, new Vector2(0, 0.5f), new Vector2(480, -14), new Vector2(660, 96), BoxAlignment.TopLeft);
        text.Wrap = true;
        ShrinkToFit(text, 30);
        entry.opnionText = text;
        var mark = Img(entryRect, "Mark", RoomPanelArt.GoodMark, new Vector2(1, 0.5f), new Vector2(-56, 0), new Vector2(72, 72));
        mark.RaycastTarget = false;
        entry.mark = mark;
        return entryRect.GameObject;
    }
}
