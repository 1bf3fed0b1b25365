/*
 * Plays tenant events on a headless scene and checks both what the pages show and what reaches
 * storage. Block seeds a new game with a Model in room 0, Talk opens that tenant's conversation
 * and Answer picks a reply. The event log in SaveFiles and the countdown keys in Prefs carry state
 * across a Restart, so tests about absent tenants write them with AwayEvent instead of playing a
 * talk. An entry's keys end in its index in the log, "0" here. The last group of tests calls
 * ChatFlow directly to check which conversations can be played through.
 */
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>
/// The tenant events on the real scene, by taps: the confirmation, the chat with its turns in order, the stored log,
/// the countdown to the tenant's return that also runs while the game is closed, the event list and its tips, and
/// the return letter that pays once. Conversations are read safely.
/// </summary>
public class TenantEventTests
{
    private const string Chat = "Canvas/" + HudBuilder.EventChatBoardPath + "/Chat";
    private const string LetterBoard = "Canvas/" + HudBuilder.EventLetterPageName + "/Bg/Board";

    /// <summary>
    /// The seed runs after the tenants and the hour are stored, so it can add to them or replace
    /// them. Anything the scene must find when it loads belongs in the seed, not after the call.
    /// </summary>
    private static MainFlow Block(Action? seed = null)
    {
        var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(HumanJob.Model, HumanJob.Gourmet);
            Saves.TimeOfDay(16);
            seed?.Invoke();
        });
        s.Settle();
        return s;
    }

    /// <summary>
    /// The manager sits on the page's board, not on the page's own object, so the lookup goes
    /// through BoardPath. A missing page or board ends the test with a null reference.
    /// </summary>
    private static EventChatManager ChatPage(MainFlow s) => s.Hud.eventChatPage!.Find(HudPage.BoardPath)!.GameObject.GetComponent<EventChatManager>()!;

    private static AllEventPanelManager ListPage(MainFlow s) => s.Hud.eventListPage!.Find(HudPage.BoardPath)!.GameObject.GetComponent<AllEventPanelManager>()!;

    /// <summary>The phrase each bubble of the chat shows, in order, with whose line it is.</summary>
    private static List<(ChatType, string)> Lines(EventChatManager chat) =>
        chat.content!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<EventChat>()!)
            .Select(b => (b.chatType, b.chatText!.GameObject.GetComponent<LocalizedText>()!.Term)).ToList();

    /// <summary>
    /// Valid only once the chat has chosen its event, because it reads nowTenantType and
    /// nowEventNum. Single also makes it fail if a job is listed twice.
    /// </summary>
    private static EventDetail Detail(EventChatManager chat) =>
        chat.EnsureData().roleEventList!.Single(r => r.roleType == chat.nowTenantType).eventDetailList![chat.nowEventNum];

    /// <summary>Starts an event of room 0's tenant and opens its chat from the HUD's button and the confirmation.</summary>
    private static EventChatManager Talk(MainFlow s)
    {
        // Starts the event by a direct call. The assertion after it pins the choice to room 0,
        // whose Model tenant the callers then look up through Tenant(0).
        s.Hub.SetRandomEventStartObserver();
        Assert.Equal(0, s.Hub.eventRoomNum);
        s.Click("Canvas/" + HudBuilder.EventButtonName);
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsEventConfirmOpen);
        s.Click("Canvas/" + HudBuilder.EventConfirmTalkPath);
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsEventChatOpen);
        return ChatPage(s);
    }

    /// <summary>
    /// Rows count from 0. The run after the tap leaves time for the landlord's line and the
    /// tenant's reply to appear, so the next call meets the next turn's answers.
    /// </summary>
    private static void Answer(MainFlow s, int row)
    {
        s.Click(HudBuilder.AnswerRowPath(Chat, row));
        s.Host.RunSeconds(1.2);
    }

    /// <summary>
    /// Follows one conversation of three tenant turns and two answer turns from the first bubble to
    /// the stored log. The two picks differ, 1 and then 0, so a reply or a letter chosen by the
    /// wrong pick would show up.
    /// </summary>
    [Fact]
    public void A_talk_runs_tenant_answers_landlord_tenant_answers_landlord_tenant_and_ends_with_the_log_and_the_countdown()
    {
        using var s = Block();
        var chat = Talk(s);
        var d = Detail(chat);
        Assert.Equal(s.DataAsset.modelHead[0], chat.tenantHead!.Path);
        Assert.Equal([(ChatType.Tenant, d.tenantChats![0].tenantChat![0])], Lines(chat));
        Assert.True(s.Find(Chat + "/Choice").ActiveSelf);
        // as many rows as the turn has answers
        Assert.Equal([true, true, false], Enumerable.Range(0, HudBuilder.AnswerRows).Select(r => s.Find(HudBuilder.AnswerRowPath(Chat, r)).ActiveSelf));
        Assert.Equal(Localization.Get(d.landlordChats![0].landlordChat![1]), s.TextAt(HudBuilder.AnswerRowPath(Chat, 1) + "/Text"));

        Answer(s, 1);
        Answer(s, 0);

        Assert.Equal(
            [
                (ChatType.Tenant, d.tenantChats[0].tenantChat![0]),
                (ChatType.Landlord, d.landlordChats[0].landlordChat![1]),
                (ChatType.Tenant, d.tenantChats[1].tenantChat![1]),
                (ChatType.Landlord, d.landlordChats[1].landlordChat![0]),
                (ChatType.Tenant, d.tenantChats[2].tenantChat![0]),
            ], Lines(chat));
        Assert.True(s.Find(Chat + "/" + ChatFlow.EndName).ActiveSelf);
        Assert.False(s.Find(Chat + "/Choice").ActiveSelf);
        // the tenant is back in its routine, the event is over and in the log with the letter of the last pick
        Assert.False(s.Hub.isEvent);
        Assert.False(s.Tenant(0).isEvent);
        Assert.Contains(s.Tenant(0), s.Hub.sleepObserver);
        // The fallback equals the expected value, so this holds whether the key was removed or set
        // back to NoEventRoom.
        Assert.Equal(HumanMove.NoEventRoom, Prefs.GetInt(Data.EventHappened, HumanMove.NoEventRoom));
        var log = SaveFiles.Load(Data.AllEventData, new List<EventDataStorage>())!;
        var stored = Assert.Single(log);
        Assert.Equal((d.eventTitle, d.returnTitle![0], TenantType.Model, 0), (stored.eventTitleStorage, stored.returnTitle, stored.eventTenantType, stored.eventTenantSex));
        int left = Prefs.GetInt(Data.EventCountTimeInt + "0");
        // 4, 5 or 6 hours, less the second or two the countdown has run
        Assert.InRange(left % 3600, 3600 - 3, 3599);
        // The division drops the begun hour, hence the 1 added. With 5 hours drawn and 2 seconds
        // run, left is 17998: the remainder is 3598 and 17998 / 3600 + 1 gives 5. The remainder
        // check needs at least one second to have passed, as a full 18000 would leave 0.
        Assert.InRange(left / 3600 + 1, 4, 6);
        // The label must show the same second that is stored, so the text and the stored value
        // have to change together.
        Assert.Contains(Utils.UpdateTime(left), s.TextAt(Chat + "/" + ChatFlow.EndName + "/Countdown"));

        s.Click("Canvas/" + HudBuilder.EventChatDonePath);
        s.Host.RunSeconds(0.8);
        Assert.False(s.Hud.IsEventChatOpen);
        Assert.True(s.Hud.Hints[CanvasControll.TenantEventHint]!.ActiveSelf);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// A count of -1 stands for no stored log at all, while 0 stores an empty one. Both show the
    /// empty tip, but they differ in what happens to the menu's hint.
    /// </summary>
    [Theory]
    [InlineData(-1, true, false)]
    [InlineData(0, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, true)]
    [InlineData(5, false, false)]
    public void The_list_shows_the_empty_tip_or_asks_for_more_until_four_events(int events, bool empty, bool notEnough)
    {
        using var s = Block(() =>
        {
            // Leaves without saving, so that the log's key does not exist.
            if (events < 0) return;
            SaveFiles.Save(Data.AllEventData, Enumerable.Range(0, events).Select(_ => new EventDataStorage { eventTitleStorage = "EventModel1Title" }).ToList());
        });
        s.Hud.SetHint(CanvasControll.TenantEventHint, true);
        s.Click("Canvas/LeftMenu/EventListBtn");
        s.Host.RunSeconds(0.7);
        var list = ListPage(s);
        Assert.Equal((empty, notEnough), (list.eventEmpty!.ActiveSelf, list.eventNotEnough!.ActiveSelf));
        Assert.Equal(Math.Max(0, events), list.allEventList!.ChildCount);
        // Opening the list puts out the hint when a log is stored, even an empty one. With no log
        // the hint stays lit.
        Assert.Equal(events < 0, s.Hud.Hints[CanvasControll.TenantEventHint]!.ActiveSelf);
    }

    /// <summary>Corners of <paramref name="t"/> on the canvas: left, bottom, right, top.</summary>
    private static (float Left, float Bottom, float Right, float Top) Box(Transform t)
    {
        // The corners start at the bottom left and go round clockwise, so 0 and 2 are opposite
        // corners and are enough for the whole box. This holds for boxes that are not rotated.
        var c = t.GameObject.GetComponent<RectTransform>()!.GetWorldCorners();
        return (c[0].x, c[0].y, c[2].x, c[2].y);
    }

    /// <summary>
    /// Half a unit of slack absorbs rounding in the layout. With sidesOnly the height is left
    /// unchecked, which suits chat bubbles, as a conversation may grow taller than the area it
    /// scrolls in.
    /// </summary>
    private static void AssertInside(Transform inner, Transform outer, bool sidesOnly)
    {
        var (l, b, r, t) = Box(inner);
        var (ol, ob, or, ot) = Box(outer);
        Assert.True(l >= ol - 0.5f && r <= or + 0.5f, $"{inner.GameObject.Name} spans {l}..{r}, its list {ol}..{or}");
        if (!sidesOnly) Assert.True(b >= ob - 0.5f && t <= ot + 0.5f, $"{inner.GameObject.Name} spans {b}..{t} high, its list {ob}..{ot}");
    }

    [Fact]
    public void The_list_s_rows_and_the_chat_s_bubbles_are_seen_whole_and_the_bubbles_stay_above_the_answers()
    {
        using var s = Block(() => SaveFiles.Save(Data.AllEventData, Enumerable.Range(0, 4).Select(_ => new EventDataStorage { eventTitleStorage = "EventModel1Title" }).ToList()));
        s.Click("Canvas/LeftMenu/EventListBtn");
        s.Host.RunSeconds(0.7);
        var rows = ListPage(s).allEventList!;
        Assert.Equal(4, rows.ChildCount);
        // The rows are measured against the parent of their container, the area they are seen
        // through, and not against the container that holds them.
        foreach (var row in rows.Children) AssertInside(row, rows.Parent!, sidesOnly: false);
        s.Hud.EventListPanel(false);
        s.Host.RunSeconds(0.7);

        var chat = Talk(s);
        var bubbles = chat.content!.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(bubbles);
        foreach (var bubble in bubbles) AssertInside(bubble, chat.content.Parent!, sidesOnly: true);
        var answer = chat.answerLinesChooseText[0]!.Transform.Parent!;
        // Heights grow upwards, so lying under the list means that the answer's top is no higher
        // than the bottom of the list's visible area.
        Assert.True(Box(answer).Top <= Box(chat.content.Parent!).Bottom + 0.5f, "the answers lie under the chat's list");
    }

    /// <summary>One logged event whose tenant is away with <paramref name="secondsLeft"/> left, stored <paramref name="storedAgo"/> ago.</summary>
    private static void AwayEvent(int secondsLeft, TimeSpan storedAgo)
    {
        // The sex, 2, is also the index of the portrait the row is expected to show. No tenant
        // state is written, so the event counts as still away unless the caller sets it.
        SaveFiles.Save(Data.AllEventData, new List<EventDataStorage> { new() { eventTitleStorage = "EventStudent1Title", eventTenantType = TenantType.Student, eventTenantSex = 2, returnTitle = "EventStudent1Return1" } });
        // The seconds left and the moment they were stored only make sense as a pair: on loading,
        // the time since the stamp is taken off the seconds. Changing one without the other shifts
        // the tenant's return.
        Prefs.SetInt(Data.EventCountTimeInt + "0", secondsLeft);
        GameDates.Store(Data.EventCountTimeString + "0", GameDates.Now - storedAgo);
    }

    /// <summary>
    /// Needs at least one logged event, since it returns the row of the first.
    /// </summary>
    private static EachEventDetail OpenListRow(MainFlow s)
    {
        s.Click("Canvas/LeftMenu/EventListBtn");
        s.Host.RunSeconds(0.7);
        return ListPage(s).allEventList!.GetChild(0).GameObject.GetComponent<EachEventDetail>()!;
    }

    /// <summary>
    /// A row's first three children are its looks: 0 while the tenant is away, 1 when the letter is
    /// back, 2 once it is claimed. Single throws if none or several are active, so each call also
    /// checks that the looks exclude one another.
    /// </summary>
    private static int ShownLook(EachEventDetail row) => Enumerable.Range(0, 3).Single(i => row.Transform.GetChild(i).GameObject.ActiveSelf);

    /// <summary>
    /// 5 hours were left and 7 have passed, so the countdown is over before the list is first
    /// opened. The state must move from 0 to 1 without any second being counted on screen.
    /// </summary>
    [Fact]
    public void Seven_hours_away_bring_the_tenant_back_with_its_letter_at_once()
    {
        using var s = Block(() => AwayEvent(5 * 3600, TimeSpan.FromHours(7)));
        var row = OpenListRow(s);
        Assert.Equal(1, ShownLook(row));
        Assert.Equal(1, Prefs.GetInt(Data.EventTenantState + "0"));
        Assert.Equal(Localization.Get("EventStudent1Title"), s.TextAt(row.titleText!.GameObject.Path));
        Assert.Equal(s.DataAsset.studentHead[2], row.head!.Sprite!.Path);
    }

    [Fact]
    public void A_countdown_killed_with_the_game_goes_on_from_its_last_second()
    {
        using var s = Block(() => AwayEvent(2 * 3600, TimeSpan.Zero));
        var row = OpenListRow(s);
        Assert.Equal(0, ShownLook(row));
        s.Live(600);
        // killed: no page closes, nothing is stamped on the way out; back a minute later
        s.Clock.Advance(TimeSpan.FromMinutes(1));
        s.Restart();
        s.Settle();
        row = OpenListRow(s);
        Assert.Equal(0, ShownLook(row));
        // 7200 less 600 played and 60 closed leaves 6540, give or take 5. If the running seconds
        // were saved without a new stamp, the 600 would be taken off twice and the row would show
        // about 5940.
        Assert.InRange(row.countTimeNum, 2 * 3600 - 600 - 60 - 5, 2 * 3600 - 600 - 60 + 5);
    }

    /// <summary>
    /// Here the countdown is started by the talk itself and not by seeded keys, so this covers the
    /// values the chat's end writes. The range reaches further down than up because restarting and
    /// opening the list take time too.
    /// </summary>
    [Fact]
    public void A_finished_talk_s_countdown_is_stamped_as_it_runs()
    {
        using var s = Block();
        Talk(s);
        Answer(s, 0);
        Answer(s, 1);
        int atEnd = Prefs.GetInt(Data.EventCountTimeInt + "0");
        s.Live(30);
        s.Restart();
        s.Settle();
        var row = OpenListRow(s);
        Assert.InRange(row.countTimeNum, atEnd - 30 - 5, atEnd - 30 + 2);
    }

    [Fact]
    public void A_returned_tenant_s_letter_pays_50_coins_and_5_diamonds_once()
    {
        using var s = Block(() =>
        {
            // No seconds left and state 1 together describe a tenant who is back with a letter
            // nobody has claimed.
            AwayEvent(0, TimeSpan.Zero);
            Prefs.SetInt(Data.EventTenantState + "0", 1);
        });
        var row = OpenListRow(s);
        s.Click(row.readButton!.GameObject.Path);
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsEventLetterOpen);
        Assert.Equal(Localization.Get("EventStudent1Return1"), s.TextAt(LetterBoard + "/Paper/Text"));
        Assert.True(s.Find(LetterBoard + "/Claim").ActiveSelf);
        Assert.False(s.Find(LetterBoard + "/Claimed").ActiveSelf);
        double coins = CoinManager.coin;
        int diamonds = CoinManager.diamond;

        s.Click("Canvas/" + HudBuilder.EventLetterClaimPath);
        Assert.Equal((coins + 50, diamonds + 5), (CoinManager.coin, CoinManager.diamond));
        Assert.Equal(2, Prefs.GetInt(Data.EventTenantState + "0"));
        Assert.True(s.Find(LetterBoard + "/Claimed").ActiveSelf);
        // The row is the same object as before the claim, so the open list has to refresh it in
        // place.
        Assert.Equal(2, ShownLook(row));

        // a second claim, as from a tap that raced the first, pays nothing
        ListPage(s).EventGetReward();
        Assert.Equal((coins + 50, diamonds + 5), (CoinManager.coin, CoinManager.diamond));
        s.Host.RunSeconds(1);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Sets the chosen row by hand and claims without opening a letter. The payment must therefore
    /// depend on the stored state, which is still 0 here, and not on which buttons can be tapped.
    /// </summary>
    [Fact]
    public void A_letter_not_yet_back_pays_nothing()
    {
        using var s = Block(() => AwayEvent(3600, TimeSpan.Zero));
        OpenListRow(s);
        var list = ListPage(s);
        list.letterChildNum = 0;
        list.EventGetReward();
        Assert.Equal(CoinManager.DefaultCoin, CoinManager.coin);
        Assert.Equal(0, Prefs.GetInt(Data.EventTenantState + "0"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_talk_whose_tenant_left_meanwhile_only_ends_the_event(bool slotStillHeld)
    {
        using var s = Block();
        var chat = Talk(s);
        Answer(s, 0);
        // the tenant is gone, as after an eviction that left the page open: the event forgot it, or still
        // holds the emptied slot
        if (slotStillHeld) s.Hub.eventHuman!.Vacate();
        else s.Hub.eventHuman = null;
        // This second answer is the last of the talk and would normally write the log. Without a
        // tenant the event still has to be closed, but no entry is stored, so no letter can
        // follow.
        Answer(s, 0);
        Assert.False(s.Hub.isEvent);
        Assert.Equal(HumanMove.NoEventRoom, Prefs.GetInt(Data.EventHappened, HumanMove.NoEventRoom));
        Assert.False(SaveFiles.KeyExists(Data.AllEventData));
        Assert.Empty(s.Errors);
        _ = chat;
    }

    [Fact]
    public void A_job_without_conversations_ends_its_event_at_once()
    {
        using var warnings = LoggedLines.Warnings();
        using var s = Block();
        var chat = ChatPage(s);
        // The data lists only a Gourmet, while the event belongs to the Model in room 0, so the
        // search for a conversation finds nothing.
        chat.eventData = new EventData { roleEventList = [new RoleEventContent { roleType = TenantType.Gourmet, eventDetailList = [] }] };
        s.Hub.SetRandomEventStartObserver();
        // Opened directly because Talk asserts that the chat is open, and here it must close
        // itself again.
        s.Hud.EventChatPanel(true);
        s.Host.RunSeconds(1);
        Assert.False(s.Hub.isEvent);
        Assert.False(s.Tenant(0).isEvent);
        Assert.False(s.Hud.IsEventChatOpen);
        Assert.Contains(warnings, w => w.Contains("no Model event", StringComparison.Ordinal));
    }

    [Fact]
    public void A_conversation_that_cannot_be_played_to_its_end_is_left_out_when_loaded()
    {
        using var warnings = LoggedLines.Warnings();
        using var s = Block();
        var chat = ChatPage(s);
        // the first turn's second answer has no reply: the Model's only event is dropped, so its event ends at once
        chat.eventData = new EventData { roleEventList = [new RoleEventContent { roleType = TenantType.Model, eventDetailList = [Conversation([1, 1, 2], [2, 2], 2)] }] };
        s.Hub.SetRandomEventStartObserver();
        s.Hud.EventChatPanel(true);
        s.Host.RunSeconds(1);
        Assert.False(s.Hub.isEvent);
        Assert.False(s.Hud.IsEventChatOpen);
        Assert.False(SaveFiles.KeyExists(Data.AllEventData));
        Assert.Contains(warnings, w => w.Contains("left out", StringComparison.Ordinal));
    }

    // ---- reading conversations ----

    private static EventDetail Conversation(int[] tenantLines, int[] answers, int returns) => new()
    {
        eventTitle = "Probe",
        tenantChats = tenantLines.Select(n => new TenantChatList { tenantChat = Enumerable.Range(0, n).Select(i => "T" + i).ToList() }).ToList(),
        landlordChats = answers.Select(n => new LandlordChatList { landlordChat = Enumerable.Range(0, n).Select(i => "A" + i).ToList() }).ToList(),
        returnTitle = Enumerable.Range(0, returns).Select(i => "R" + i).ToList(),
    };

    /// <summary>
    /// The arrays give the number of lines in each turn. Each answer of turn k needs its own line
    /// in tenant turn k + 1, and each answer of the last turn needs its own letter. In the second
    /// case the 3 first answers meet 3 replies, and the talk ends on 2 answers with 2 letters. With
    /// no answers at all, one letter is enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2 }, new[] { 2, 2 }, 2, true)]
    [InlineData(new[] { 1, 3 }, new[] { 3, 2 }, 2, true)]
    [InlineData(new[] { 1 }, new int[0], 1, true)]
    [InlineData(new[] { 1, 1, 2 }, new[] { 2, 2 }, 2, false)]   // a second line missing for the first turn's second answer
    [InlineData(new[] { 1, 2, 2 }, new[] { 2, 3 }, 2, false)]   // three last answers, two letters
    [InlineData(new[] { 1, 2, 2, 2 }, new[] { 2, 2 }, 2, false)] // a tenant turn no answer leads to
    [InlineData(new[] { 1 }, new[] { 2, 2 }, 2, false)]          // answers the tenant never gets to
    [InlineData(new[] { 0, 2 }, new[] { 2 }, 2, false)]          // no first line
    [InlineData(new[] { 1, 2 }, new[] { 0 }, 1, false)]          // an empty answer turn
    public void A_conversation_plays_to_its_end_only_when_every_answer_has_its_reply_and_letter(int[] tenantLines, int[] answers, int returns, bool sound)
    {
        Assert.Equal(sound, ChatFlow.IsSound(Conversation(tenantLines, answers, returns), needsReturn: true, out _));
    }

    [Fact]
    public void The_shipped_conversations_are_all_sound()
    {
        TestDevice.NewHost();
        var events = DataAssets.Load(EventChatManager.DataPath, () => new EventData());
        Assert.Equal(4, events.roleEventList!.Count);
        foreach (var role in events.roleEventList)
            Assert.All(role.eventDetailList!, d => Assert.True(ChatFlow.IsSound(d, needsReturn: true, out string fault), fault));
        // Check-out conversations lead to no return letter, so needsReturn is false and only their
        // turns have to match.
        var checkOuts = DataAssets.Load(UICheckOutChatPanel.DataPath, () => new NewEventData());
        Assert.All(checkOuts.eventList![0].eventDetailList!, d => Assert.True(ChatFlow.IsSound(d, needsReturn: false, out string fault), fault));
        // every line and letter is a phrase (the check-out conversations have no titles to show)
        static IEnumerable<string> Lines(EventDetail d) =>
            d.tenantChats!.SelectMany(t => t.tenantChat!).Concat(d.landlordChats!.SelectMany(l => l.landlordChat!)).Concat(d.returnTitle!);
        var phrases = events.roleEventList.SelectMany(r => r.eventDetailList!).SelectMany(d => Lines(d).Append(d.eventTitle!))
            .Concat(checkOuts.eventList[0].eventDetailList!.SelectMany(Lines));
        // The phrase itself is passed as the message, so a failure names the key that has no text.
        Assert.All(phrases, p => Assert.True(Localization.Has(p), p));
    }

    [Fact]
    public void A_line_past_its_turn_reads_the_turn_s_first_line_and_says_so()
    {
        using var warnings = LoggedLines.Warnings();
        Assert.Equal("T0", ChatFlow.LineAt(["T0", "T1"], 5, "probe"));
        Assert.Equal("", ChatFlow.LineAt([], 0, "probe"));
        Assert.Equal(2, warnings.Count);
    }
}
