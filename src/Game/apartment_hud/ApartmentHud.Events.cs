/*
 * Builds the widgets of the tenant events in code and hands their references to the HUD and to the
 * components that drive them; the event logic itself sits in those components. Each Build method
 * creates one page under the root, stores it on the HUD and wires its buttons to HUD or manager
 * methods. The chat page gets its list, answer rows and bubble templates from BuildChat, and the
 * list page gets its row template from EventRow. The letter page has no manager of its own: it
 * borrows the one on the list page's board, so the list page has to be built and stored on the HUD
 * before it.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The tenant events: the HUD's event button, the confirmation that a tenant wants to talk, the chat page, the
// event list with a row per logged event, and the return letter with its reward.
public static partial class ApartmentHud
{
    /// <summary>
    /// These names serve twice, as the names of the created objects and as the first segment of the
    /// paths below, so changing a constant moves both together. The deeper segments are plain
    /// strings repeated in the builders and have to be kept equal by hand.
    /// </summary>
    public const string EventButtonName = "EventBtn";
    public const string EventConfirmPageName = "EventConfirmPanel";
    public const string EventChatPageName = "EventChatPanel";
    public const string EventListPageName = "EventListPanel";
    public const string EventLetterPageName = "EventLetterPanel";

    /// <summary>
    /// Paths are relative to the parent of the page. This one resolves to
    /// "EventConfirmPanel/Bg/Board/TalkBtn": "Bg/Board" has to match the hierarchy that Page makes,
    /// and "TalkBtn" the name given in BuildEventConfirmPage.
    /// </summary>
    public const string EventConfirmTalkPath = EventConfirmPageName + "/Bg/Board/TalkBtn";
    public const string EventConfirmGoPath = EventConfirmPageName + "/Bg/Board/GoBtn";
    public const string EventChatBoardPath = EventChatPageName + "/Bg/Board";
    /// <summary>
    /// Runs through the "Chat" holder and the end group that BuildChat makes, because the done
    /// button is a child of that group and not of the board.
    /// </summary>
    public const string EventChatDonePath = EventChatBoardPath + "/Chat/" + ChatFlow.EndName + "/DoneBtn";
    public const string EventListRowsPath = EventListPageName + "/Bg/Board/Scroll/Viewport/Rows";
    public const string EventLetterClaimPath = EventLetterPageName + "/Bg/Board/Claim/ClaimBtn";

    /// <summary>Answer row <paramref name="row"/> of a chat (under its "Chat" holder).</summary>
    public static string AnswerRowPath(string chatHolder, int row) => chatHolder + "/" + ChatFlow.ChoiceName + "/Answer" + row;

    /// <summary>Answer rows a chat offers at most.</summary>
    public const int AnswerRows = 3;

    /// <summary>
    /// Shared by the template's size, its preferred height in the list and the bubble image, which
    /// is 10 less: 166, leaving 5 free above and below.
    /// </summary>
    private const float BubbleHeight = 176f;

    /// <summary>Where the event button rests, from the view's right edge; it nudges to <see cref="CanvasControll.EventButtonNudgeX"/>.</summary>
    public const float EventButtonX = -90f;

    /// <summary>
    /// The whole image is the tap area, and the button tints that same image. The button starts
    /// inactive, and the HUD gets its RectTransform rather than the GameObject, since it also
    /// slides the button sideways.
    /// </summary>
    private static void BuildEventButton(RectTransform root, CanvasControll hud)
    {
        // in the right column under the offers hung from the top band; its nudge keeps it inside the column
        var image = Img(root, EventButtonName, RoomPanelArt.EventButton, new Vector2(1, 1), new Vector2(EventButtonX, -590), new Vector2(140, 140));
        var button = TapButton(image.GameObject);
        button.TargetGraphic = image;
        button.OnClick.AddListener(hud.EventBtnOnClick);
        image.GameObject.SetActive(false);
        hud.eventBtn = image.RectTransform;
    }

    /// <summary>
    /// Creates the page with a tenant's head, one line of text and two answers. Head and line are
    /// stored on the HUD because they depend on the tenant who is asking; the rest stays as built.
    /// </summary>
    private static void BuildEventConfirmPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, EventConfirmPageName, PanelName.EventConfirm, new Vector2(860, 940), "EventConfirmTitle", () => hud.EventConfirmPanel(false));
        hud.eventConfirmPage = page;
        var plate = Img(board, "HeadPlate", RecruitArt.HeadPlate, new Vector2(0.5f, 1), new Vector2(0, -310), new Vector2(240, 240));
        plate.RaycastTarget = false;
        // No sprite yet: the picture belongs to a particular tenant, so it has to be set through
        // hud.eventConfirmHead before the page makes sense. PreserveAspect keeps heads of other
        // proportions undistorted in the square.
        var head = Img(plate.RectTransform!, "Head", null, Centre, new Vector2(0, 5), new Vector2(200, 200));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        hud.eventConfirmHead = head;
        var line = Phrase(board, "Text", CanvasControll.EventConfirmPhrase, 38, new Vector2(0.5f, 1), new Vector2(0, -520), new Vector2(740, 140));
        line.Wrap = true;
        hud.eventConfirmText = line;
        var talk = PillButton(board, "TalkBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(-180, 120), new Vector2(320, 120));
        Label(talk.RectTransform!, "EventTalk", 40);
        talk.OnClick.AddListener(hud.EventConfirmTalk);
        var go = PillButton(board, "GoBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(180, 120), new Vector2(320, 120));
        Label(go.RectTransform!, "EventGoSee", 40);
        // The confirmation is closed first and the room view switched on second. The talk button
        // differs: it makes a single HUD call and adds no closing of its own here.
        go.OnClick.AddListener(() =>
        {
            hud.EventConfirmPanel(false);
            hud.EventRoomView(true);
        });
    }

    /// <summary>What a chat is built of: its list, its answer rows, its end group, and the two bubble templates.</summary>
    private sealed record ChatParts(RectTransform Holder, RectTransform List, ScrollRect View, Text?[] Answers, RectTransform End, Transform Pool, GameObject TenantTemplate, GameObject LandlordTemplate);

    /// <summary>
    /// A chat inside <paramref name="window"/>: a holder "Chat" made its first child, with the scrolling list of
    /// bubbles, the group "Choice" of answer rows (each calling <paramref name="pick"/> with its index), the group
    /// "endChatShow" and a hidden pool with the two bubble templates.
    /// </summary>
    private static ChatParts BuildChat(RectTransform window, Action<int> pick, float listTop, float listBottom)
    {
        // The holder fills the window, and sibling index 0 puts it beneath the window's other
        // children, so whatever Page placed on the board, such as its title, is drawn over the
        // chat.
        var holder = GameObject.CreateUI("Chat", window).RectTransform!;
        holder.Stretch(0, 0, 0, 0);
        holder.SetSiblingIndex(0);

        // The bottom inset has to clear the groups that sit under the list. The chat page passes
        // 420, while the answer rows reach up to 40 + 336 = 376 and the end group to 40 + 330 =
        // 370.
        var (view, _, list) = ScrollList(holder, "Scroll", "List", 30, listBottom, 30, listTop, spacing: 14);
        list.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = new Padding(0, 0, 10, 10);

        var choice = GameObject.CreateUI(ChatFlow.ChoiceName, holder).RectTransform!;
        choice.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        choice.Pivot = new Vector2(0.5f, 0);
        choice.AnchoredPosition = new Vector2(0, 40);
        // Three rows give 3 * 112 = 336. The rows themselves need 3 * 100 plus two gaps of 12, so
        // 324, and the bottom alignment leaves the spare 12 above them.
        choice.SizeDelta = new Vector2(880, AnswerRows * 112);
        var rows = choice.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 12;
        rows.ChildAlignment = BoxAlignment.Bottom;
        var answers = new Text?[AnswerRows];
        for (int i = 0; i < AnswerRows; i++)
        {
            // A for loop has one variable shared by all closures. Without this copy every button
            // would call pick with the final value, 3, instead of its own 0, 1 or 2.
            int row = i;
            var button = PillButton(choice, "Answer" + i, "Buttons/Info", Centre, Vector2.Zero, new Vector2(860, 100));
            // The layout group arranges the rows by their preferred sizes, so the button's 860 by
            // 100 is repeated here. Change both together, along with the 112 used for the group's
            // height.
            var element = button.GameObject.AddComponent<LayoutElement>();
            element.PreferredHeight = 100;
            element.PreferredWidth = 860;
            var text = Txt(button.RectTransform!, "Text", "", 32, Centre, new Vector2(0, 3), new Vector2(800, 88));
            WhiteLabel(text);
            text.Wrap = true;
            ShrinkToFit(text, 32);
            button.OnClick.AddListener(() => pick(row));
            // Rows start hidden because a chat may offer fewer than three answers. The caller
            // receives just the texts, and the button to show or hide is the parent of each text.
            button.GameObject.SetActive(false);
            // The index here equals the number passed to pick and the number in AnswerRowPath, so
            // text, callback and path agree for each row.
            answers[i] = text;
        }

        // Takes the same place as the answer rows, centred 40 above the bottom edge, so the two
        // groups would overlap if shown together. That is why this one starts inactive. Its
        // contents are added by the caller, through ChatParts.End.
        var end = GameObject.CreateUI(ChatFlow.EndName, holder).RectTransform!;
        end.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        end.Pivot = new Vector2(0.5f, 0);
        end.AnchoredPosition = new Vector2(0, 40);
        end.SizeDelta = new Vector2(880, 330);
        var endPlate = end.GameObject.AddComponent<Image>();
        endPlate.Sprite = Sprites.Load("Bars/Track");
        endPlate.Type = ImageType.Sliced;
        endPlate.Color = PlateFill;
        end.GameObject.SetActive(false);

        // The pool is inactive but the templates inside it are left active. They stay invisible
        // here, while a copy placed under an active parent shows without having to be switched on.
        var pool = GameObject.CreateUI("Pool", holder).RectTransform!;
        pool.GameObject.SetActive(false);
        var tenant = Bubble(pool, "TenantChat", ChatType.Tenant);
        var landlord = Bubble(pool, "LandlordChat", ChatType.Landlord);
        return new ChatParts(holder, list, view, answers, end, pool, tenant, landlord);
    }

    /// <summary>A bubble template: the tenant's on the left with its head, the landlord's on the right.</summary>
    private static GameObject Bubble(RectTransform pool, string name, ChatType type)
    {
        // One flag mirrors the whole bubble: the anchor flips between the left and right edge and
        // the offsets change sign. Taking positions as centres, the tenant's head spans 6 to 126
        // and the bubble 130 to 830 of the 900 wide row; the landlord's are measured the same way
        // from the right.
        bool tenant = type == ChatType.Tenant;
        var rect = GameObject.CreateUI(name, pool).RectTransform!;
        rect.SizeDelta = new Vector2(900, BubbleHeight);
        // The chat list stacks its children with a vertical layout group, which takes the height
        // from this element. It repeats the size set on the rect.
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = BubbleHeight;
        element.PreferredWidth = 900;
        var chat = rect.GameObject.AddComponent<EventChat>();
        chat.chatType = type;
        var plate = Img(rect, "HeadPlate", RecruitArt.HeadPlate, new Vector2(tenant ? 0 : 1, 0.5f), new Vector2(tenant ? 66 : -66, 10), new Vector2(120, 120));
        plate.RaycastTarget = false;
        // The landlord has one fixed portrait, whereas the tenant's stays empty in the template
        // and is filled per bubble through chat.head.
        var head = Img(plate.RectTransform!, "Head", tenant ? null : RoomPanelArt.LandlordHead, Centre, new Vector2(0, 3), new Vector2(100, 100));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        chat.head = head;
        var bubble = Img(rect, "Bubble", tenant ? RoomPanelArt.TenantBubble : RoomPanelArt.LandlordBubble, new Vector2(tenant ? 0 : 1, 0.5f),
            new Vector2(tenant ? 480 : -480, 0), new Vector2(700, BubbleHeight - 10));
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        // The text area is fixed at 620 by 140 whatever is said, so long lines are first wrapped
        // and then shrunk from size 32 rather than making the bubble grow.
        var text = Txt(bubble.RectTransform!, "Text", "", 32, Centre, new Vector2(tenant ? 12 : -12, 2), new Vector2(620, 140));
        text.Wrap = true;
        ShrinkToFit(text, 32);
        if (!tenant)
        {
            // the landlord speaks from the info-blue bubble
            text.Color = Color.White;
            Ring(text, InfoRing);
        }
        chat.chatText = text;
        return rect.GameObject;
    }

    /// <summary>
    /// Puts the chat manager on the board, builds the chat around it and then gives the manager the
    /// pieces to work with.
    /// </summary>
    private static void BuildEventChatPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, EventChatPageName, PanelName.EventChat, new Vector2(1000, 1560), "EventChatTitle", () => hud.EventChatPanel(false));
        hud.eventChatPage = page;
        // The manager has to exist before BuildChat runs, because its PickAnswer method is bound
        // to the answer buttons there. The parts that BuildChat returns are then stored in its
        // fields.
        var chat = board.GameObject.AddComponent<EventChatManager>();
        var parts = BuildChat(board, chat.PickAnswer, 150, 420);
        chat.content = parts.List;
        chat.chatPool = parts.Pool;
        chat.tenantChatTemplate = parts.TenantTemplate;
        chat.landlordChatTemplate = parts.LandlordTemplate;
        chat.answerLinesChooseText = parts.Answers;
        chat.eventView = parts.View;

        // Being a child of the end group, the countdown appears and disappears with it. In the
        // group's 330 height the text takes 30 to 150 from the top and the button 190 to 310,
        // which leaves 40 between them.
        var countdown = Phrase(parts.End, "Countdown", "EventBackIn", 34, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(820, 120));
        countdown.Wrap = true;
        chat.countDownEventTime = countdown;
        var done = PillButton(parts.End, "DoneBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(380, 120));
        Label(done.RectTransform!, "EventChatDone", 40);
        // Makes the same call as the page's own close action, so both ways out of the chat behave
        // alike.
        done.OnClick.AddListener(() => hud.EventChatPanel(false));
    }

    /// <summary>
    /// Builds the scrolling list, its two notices and the hidden row template. No rows are made
    /// here; the manager gets the list and the template to make them from.
    /// </summary>
    private static void BuildEventListPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, EventListPageName, PanelName.EventList, new Vector2(1000, 1560), "EventListTitle", () => hud.EventListPanel(false));
        hud.eventListPage = page;
        // The manager has to stay on the board itself: BuildEventLetterPage finds it there through
        // HudPage.BoardPath.
        var events = board.GameObject.AddComponent<AllEventPanelManager>();

        var (_, _, rows) = ScrollList(board, "Scroll", "Rows", 36, 150, 36, 160, spacing: 14);
        events.allEventList = rows;

        var empty = Phrase(board, "Empty", "EventListEmpty", 36, Centre, new Vector2(0, 80), new Vector2(760, 200));
        empty.Wrap = true;
        // Both notices start hidden and are handed over as GameObjects, so the manager can switch
        // them on or off without touching their wording.
        empty.GameObject.SetActive(false);
        events.eventEmpty = empty.GameObject;
        var notEnough = Phrase(board, "NotEnough", "EventListMore", 30, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(820, 100));
        notEnough.Wrap = true;
        notEnough.GameObject.SetActive(false);
        events.eventNotEnough = notEnough.GameObject;

        // The template hangs under the page and not under "Rows", so it does not count as an entry
        // of the list.
        events.rowTemplate = EventRow(page);
    }

    /// <summary>The template of an event row: its three looks first (away, letter waiting, letter read), then the head and title.</summary>
    private static GameObject EventRow(RectTransform page)
    {
        var rowRect = EntryTemplate(page, "EventRow", 170);
        var row = rowRect.GameObject.AddComponent<EachEventDetail>();

        // The looks overlap on the right side of the row, so one should be visible at a time. No
        // field of the row component receives them here: their names and their order, Away, Back,
        // Claimed, are what identifies them. Keep both when adding children.
        var away = Look(rowRect, "Away");
        Phrase(away, "Label", "EventAway", 28, new Vector2(1, 0.5f), new Vector2(-160, 28), new Vector2(290, 44));
        var time = Txt(away, "Time", "00:00:00", 36, new Vector2(1, 0.5f), new Vector2(-160, -24), new Vector2(290, 50));
        time.Bold = true;
        row.countTimeText = time;
        var back = Look(rowRect, "Back");
        var read = PillButton(back, "ReadBtn", "Buttons/Confirm", new Vector2(1, 0.5f), new Vector2(-160, 0), new Vector2(280, 100));
        Label(read.RectTransform!, "EventReadLetter", 32);
        // Neither read button gets a listener here, since a template has no event to open. The row
        // component receives both references so that each row can be wired to its own event. Both
        // are named "ReadBtn" and differ in path by their look.
        row.readButton = read;
        var letterMark = Img(read.RectTransform!, "Letter", ApartmentArt.Letter, new Vector2(0, 1), new Vector2(10, -6), new Vector2(64, 48));
        letterMark.RaycastTarget = false;
        var claimed = Look(rowRect, "Claimed");
        var again = PillButton(claimed, "ReadBtn", "Buttons/Info", new Vector2(1, 0.5f), new Vector2(-160, 0), new Vector2(280, 100));
        Label(again.RectTransform!, "EventReadAgain", 32);
        row.readAgainButton = again;

        var headPlate = Img(rowRect, "HeadPlate", RecruitArt.HeadPlate, new Vector2(0, 0.5f), new Vector2(82, 0), new Vector2(130, 130));
        headPlate.RaycastTarget = false;
        var head = Img(headPlate.RectTransform!, "Head", null, Centre, new Vector2(0, 3), new Vector2(108, 108));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        row.head = head;
        // The phrase key is empty because the title depends on the event; it is set per row
        // through titleText. Wrapping keeps it within 300 units, clear of the controls on the
        // right.
        var title = Phrase(rowRect, "Title", "", 32, new Vector2(0, 0.5f), new Vector2(345, 0), new Vector2(300, 130));
        title.Alignment = BoxAlignment.Left;
        title.Wrap = true;
        title.Bold = true;
        row.titleText = title;
        return rowRect.GameObject;
    }

    /// <summary>
    /// Lays out the letter, the claim button with its rewards and the mark that replaces it, then
    /// connects them to the manager on the list page. Call it after BuildEventListPage.
    /// </summary>
    private static void BuildEventLetterPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, EventLetterPageName, PanelName.EventDetail, new Vector2(900, 1240), "EventLetterTitle", () => hud.EventLetterPanel(false));
        // Objects and constants say "Letter" while the panel name and the HUD field say "Detail";
        // they mean the same page.
        hud.eventDetailPage = page;
        // Yields null if the list page, its board or the manager is missing. The page is still
        // laid out in that case, and the wiring at the end is skipped.
        var events = hud.eventListPage?.Find(HudPage.BoardPath)?.GameObject.GetComponent<AllEventPanelManager>();

        var paper = Img(board, "Paper", RoomPanelArt.LetterPaper, new Vector2(0.5f, 1), new Vector2(0, -560), new Vector2(780, 720));
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = false;
        var plate = Img(paper.RectTransform!, "HeadPlate", RecruitArt.HeadPlate, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(170, 170));
        plate.RaycastTarget = false;
        var head = Img(plate.RectTransform!, "Head", null, Centre, new Vector2(0, 4), new Vector2(140, 140));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        var text = Phrase(paper.RectTransform!, "Text", "", 34, Centre, new Vector2(0, -90), new Vector2(680, 400));
        text.Wrap = true;

        var claim = GameObject.CreateUI("Claim", board).RectTransform!;
        claim.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        claim.AnchoredPosition = new Vector2(0, 130);
        claim.SizeDelta = new Vector2(700, 140);
        var button = PillButton(claim, "ClaimBtn", "Buttons/Confirm", Centre, Vector2.Zero, new Vector2(520, 130));
        var claimLabel = Phrase(button.RectTransform!, "Label", "EventClaim", 38, Centre, new Vector2(-120, 3), new Vector2(220, 100));
        WhiteLabel(claimLabel);
        // The amounts come from the manager's own reward values, so the button's text changes
        // along with them.
        RewardTag(button.RectTransform!, "Icons/Coin", "+" + AllEventPanelManager.RewardCoins, new Vector2(40, 0));
        RewardTag(button.RectTransform!, "Icons/Diamond", "+" + AllEventPanelManager.RewardDiamonds, new Vector2(170, 0));

        // Sits at the same spot as the claim group and starts hidden: the two stand for before and
        // after claiming and would overlap if both were shown.
        var claimedMark = GameObject.CreateUI("Claimed", board).RectTransform!;
        claimedMark.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        claimedMark.AnchoredPosition = new Vector2(0, 130);
        claimedMark.SizeDelta = new Vector2(700, 120);
        var tick = Img(claimedMark, "Tick", RoomPanelArt.Tick, Centre, new Vector2(-170, 0), new Vector2(70, 70));
        tick.RaycastTarget = false;
        var claimedLabel = Phrase(claimedMark, "Label", "EventClaimed", 38, Centre, new Vector2(50, 0), new Vector2(400, 80));
        claimedLabel.Bold = true;
        claimedMark.GameObject.SetActive(false);

        // the rewards that fly to the counters
        var coin = Img(page, "CoinFly", "Icons/Coin", Centre, Vector2.Zero, new Vector2(90, 90));
        coin.RaycastTarget = false;
        coin.GameObject.SetActive(false);
        var diamond = Img(page, "DiamondFly", "Icons/Diamond", Centre, Vector2.Zero, new Vector2(90, 90));
        diamond.RaycastTarget = false;
        diamond.GameObject.SetActive(false);

        // Without the manager the claim button keeps its looks but gets no listener, and the head
        // and text stay empty.
        if (events == null) return;
        events.letterHead = head;
        events.letterText = text;
        // The order matters to whoever indexes these arrays: claim group before claimed mark here,
        // coin before diamond in the next one.
        events.eventDetailUnlock = [claim.GameObject, claimedMark.GameObject];
        events.receiveEffect = [coin.Transform, diamond.Transform];
        events.effectsPos = button.Transform;
        button.OnClick.AddListener(events.EventGetReward);
    }

    /// <summary>
    /// Places an icon and its amount around one point: the icon 30 to the left, the text 28 to the
    /// right and 2 up. For the coin at x 40 the centres are 10 and 68; for the diamond at 170 they
    /// are 140 and 198, so the pairs stay apart on the 520 wide button.
    /// </summary>
    private static void RewardTag(RectTransform button, string icon, string amount, Vector2 position)
    {
        var image = Img(button, "Icon" + amount, icon, Centre, position - new Vector2(30, 0), new Vector2(54, 54));
        image.RaycastTarget = false;
        var text = Txt(button, "Amount" + amount, amount, 32, Centre, position + new Vector2(28, 2), new Vector2(80, 56), BoxAlignment.Left);
        WhiteLabel(text);
    }
}
