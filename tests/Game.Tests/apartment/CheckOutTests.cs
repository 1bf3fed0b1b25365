/*
 * Checks moving out by driving a real apartment scene: seeded saves put tenants into the rooms, a
 * check-out is forced on room 0, and clicks or direct panel calls carry it to its end. A check-out
 * takes one of two forms, a letter whose opening empties the room or a chat whose last answer
 * settles the matter. The hub's isEvent flag is shared by both forms and by the clock, so tests
 * that draw repeatedly must reset the tenant and clear that flag between draws. The closing tests
 * call the clock's own methods or run it, to check when and how often a check-out is offered.
 */
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// Tenants moving out on the real scene: the letter of one who left at once, the chat with one who waits (its last
/// answer decides), the notice, the random-event count the chat starts over, and the clock's daily offer.
/// </summary>
public class CheckOutTests
{
    private const string ChatHolder = "Canvas/" + HudBuilder.CheckOutChatHolderPath;

    /// <summary>
    /// Seeds the save before the scene loads: the first rooms get one model tenant each and the
    /// clock stands at 16:00. Settling comes before any test step, so that tests act on a scene
    /// that has finished starting.
    /// </summary>
    private static MainFlow Block(int tenants = 2)
    {
        var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf([.. Enumerable.Repeat(HumanJob.Model, tenants)]);
            Saves.TimeOfDay(16);
        });
        s.Settle();
        return s;
    }

    /// <summary>Starts a check-out of room 0's tenant, until it is of the kind asked for (it draws one in four to leave at once).</summary>
    private static void CheckOut(MainFlow s, bool letter)
    {
        var tenant = s.Tenant(0);
        // The kind is random, so the draw is repeated until the letter's visibility matches. With
        // one letter in four, a hundred misses in a row have odds of about 0.75 to the power of
        // 100, so reaching the failure means the draw itself is broken.
        for (int i = 0; i < 100; i++)
        {
            tenant.SetCheckOut();
            if (s.Room(0).letter!.GameObject.ActiveSelf == letter) return;
            // Undoes the unwanted draw: the tenant is put back and the event flag cleared, so that
            // the next SetCheckOut starts from an undisturbed room.
            tenant.HumanReset();
            s.Hub.isEvent = false;
        }
        Assert.Fail("no check-out of that kind was drawn");
    }

    private static UICheckOutChatPanel ChatPanel => CheckOutManger.Instance.checkOutChatPanel!;

    private static string LetterPath(MainFlow s, int room) => "World/Rooms/" + s.Names[room] + "/LetterCanvas/Letter";

    [Fact]
    public void Opening_a_letter_empties_the_room_at_once_and_the_notice_slides_in_for_about_three_seconds()
    {
        using var s = Block();
        CheckOut(s, letter: true);
        // The tenant's figure is hidden as soon as the letter appears, while the room is given up
        // only by the click that follows.
        Assert.False(s.Tenant(0).animationParent!.ActiveSelf);
        s.Click(LetterPath(s, 0));

        Assert.Equal(RoomStates.Nobody, s.State(0));
        // Read back from storage, because an eviction held only in memory would bring the tenant
        // back at the next load.
        Assert.False(SaveFiles.Load<RoomDetail?>(Data.roomDetail + 0, null)!.isFull);
        Assert.Null(s.Tenant(0).human);
        Assert.False(s.Hub.isEvent);
        Assert.False(s.Room(0).letter!.GameObject.ActiveSelf);
        Assert.False(s.Hud.eventBtn!.GameObject.ActiveSelf);
        var letter = CheckOutManger.Instance.checkOutLetterPanel!;
        Assert.True(letter.GameObject.ActiveSelf);
        Assert.Equal(s.DataAsset.modelHead[0], letter.headImg!.Sprite!.Path);
        Assert.Contains(letter.contentText!.GameObject.GetComponent<LocalizedText>()!.Term, HudBuilder.CheckOutLetters);
        var notice = CheckOutManger.Instance.tips!;
        Assert.True(notice.GameObject.ActiveSelf);
        // Sampled on both sides of the limit: the notice still shows after 2.5 seconds and is gone
        // after 3.5.
        s.Host.RunSeconds(2.5);
        Assert.True(notice.GameObject.ActiveSelf);
        s.Host.RunSeconds(1);
        Assert.False(notice.GameObject.ActiveSelf);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_letter_left_over_from_a_check_out_no_longer_running_evicts_nobody()
    {
        using var s = Block();
        // Puts the letter up without SetCheckOut, so no check-out stands behind it. The click must
        // then just take the letter down, leaving tenant and room as they were.
        s.Room(0).IsShowLetter(true);
        s.Click(LetterPath(s, 0));
        Assert.Equal(RoomStates.Full, s.State(0));
        Assert.NotNull(s.Tenant(0).human);
        Assert.False(s.Room(0).letter!.GameObject.ActiveSelf);
        Assert.False(CheckOutManger.Instance.checkOutLetterPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tenant_gone_with_a_letter_has_no_chat_the_event_button_only_looks_at_the_room()
    {
        using var s = Block();
        CheckOut(s, letter: true);
        s.Click("Canvas/" + HudBuilder.EventButtonName);
        s.Host.RunSeconds(0.7);
        Assert.False(s.Hud.IsEventConfirmOpen);
        // the view stands over the room (moved in a little so as to stay over the block)
        float centre = ApartmentScene.RoomCentre(0).x;
        Assert.InRange(s.Camera.Transform.Position.x, centre - ApartmentScene.RoomWidth / 2, centre + ApartmentScene.RoomWidth / 2);
        // Calls the manager directly, past the button, to show that the chat itself refuses to
        // open for a tenant who left a letter.
        CheckOutManger.Instance.OpenCheckOutChatPanel();
        Assert.False(ChatPanel.GameObject.ActiveSelf);
        // staying after all brings the tenant back into the room and takes the letter away
        s.Tenant(0).HumanReset();
        Assert.True(s.Tenant(0).animationParent!.ActiveSelf);
        Assert.False(s.Room(0).letter!.GameObject.ActiveSelf);
    }

    /// <summary>A waiting tenant's chat opened from its own event button, with the leaving tenant's head.</summary>
    private static void OpenChat(MainFlow s)
    {
        CheckOut(s, letter: false);
        s.Click(s.Tenant(0).TenantEventButton()!.Path);
        s.Host.RunSeconds(0.6);
        Assert.True(ChatPanel.GameObject.ActiveSelf);
    }

    private static void Answer(MainFlow s, int row)
    {
        s.Click(HudBuilder.AnswerRowPath(ChatHolder, row));
        // Gives the chat time to play its lines and offer the next rows; a second answer sent at
        // once could find nothing to click.
        s.Host.RunSeconds(1.2);
    }

    /// <summary>
    /// The four cases cross both answers, so the outcome follows the second column alone: (1, 0)
    /// stays although the first answer was to let go, and (0, 1) leaves although the first was to
    /// keep.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, false)]
    public void The_last_answer_decides_the_first_keeps_the_tenant_any_other_lets_it_go(int first, int last, bool stays)
    {
        using var s = Block();
        OpenChat(s);
        var head = ChatPanel.content!.GetChild(0).GameObject.GetComponent<EventChat>()!.head!;
        Assert.Equal(s.DataAsset.modelHead[0], head.Sprite!.Path);
        Answer(s, first);
        Answer(s, last);
        Assert.True(s.Find(ChatHolder + "/" + ChatFlow.EndName).ActiveSelf);
        s.Click("Canvas/" + HudBuilder.CheckOutChatEndPath);
        s.Host.RunSeconds(0.5);

        Assert.False(ChatPanel.GameObject.ActiveSelf);
        Assert.False(s.Hub.isEvent);
        Assert.Null(s.Hub.eventHuman);
        Assert.False(s.Hud.eventBtn!.GameObject.ActiveSelf);
        Assert.Equal(stays ? RoomStates.Full : RoomStates.Nobody, s.State(0));
        Assert.Equal(stays, CheckOutManger.Instance.tips!.GameObject.ActiveSelf == false);
        if (stays)
        {
            Assert.False(s.Tenant(0).isEvent);
            // A tenant who stays must be back among the sleep observers exactly once; a second
            // entry would notify the same tenant twice.
            Assert.Single(s.Hub.sleepObserver, o => ReferenceEquals(o, s.Tenant(0)));
            Assert.False(s.Tenant(0).TenantEventButton()!.ActiveSelf);
        }
        else Assert.Null(s.Tenant(0).human);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_chat_ended_after_its_tenant_left_another_way_evicts_no_one()
    {
        using var s = Block();
        OpenChat(s);
        Answer(s, 0);
        Answer(s, 1);
        // evicted from the room panel meanwhile, and someone new in the room already
        s.Roster.KickOutTenant(0);
        Saves.Tenant(0, HumanJob.Worker);
        s.Lists.roomUnlockList[0] = (int)RoomStates.Full;
        // Sets the answer that lets a tenant go, so that the ending would empty the room if it
        // looked at the answer alone. The new worker in room 0 must survive it.
        ChatPanel.landlordPickNum = 1;
        ChatPanel.ApartmentEnd();
        Assert.Equal(RoomStates.Full, s.State(0));
        Assert.False(s.Hub.isEvent);
    }

    [Fact]
    public void The_first_two_answer_rows_swap_places_about_half_the_time_and_each_answers_with_its_own_index()
    {
        using var s = Block();
        var rows = ChatPanel.answerLinesChooseText.Select(t => t!.Transform.Parent).ToArray();
        int swapped = 0;
        const int chats = 200;
        for (int i = 0; i < chats; i++)
        {
            ChatPanel.RandomAnswer();
            if (rows[1].GetSiblingIndex() < rows[0].GetSiblingIndex()) swapped++;
        }
        // A fair swap gives about 100 of 200; the bounds are 70 and 130, wide enough that chance
        // hardly ever fails the test.
        Assert.InRange(swapped, chats * 35 / 100, chats * 65 / 100);

        OpenChat(s);
        // Opening the chat shuffles the rows again, so the upper one is looked up only now.
        // Clicking it must report the row's own index, not its place on the screen.
        int top = rows[0].GetSiblingIndex() < rows[1].GetSiblingIndex() ? 0 : 1;
        Answer(s, top);
        Assert.Equal(top, ChatPanel.landlordPickNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_chat_finished_or_not_starts_the_random_event_count_over(bool finished)
    {
        using var s = Block();
        OpenChat(s);
        s.Clocks.eventCount = 9;
        // 30 lies outside the 10 to 19 expected below, so a target left undrawn cannot pass by
        // luck.
        s.Clocks.targetCount = 30;
        if (finished)
        {
            Answer(s, 0);
            Answer(s, 0);
            s.Click("Canvas/" + HudBuilder.CheckOutChatEndPath);
        }
        else ChatPanel.UnActive();
        s.Host.RunSeconds(0.5);
        Assert.Equal(0, s.Clocks.eventCount);
        Assert.InRange(s.Clocks.targetCount, 10, 19);
        // closed before its end, the check-out still waits
        Assert.Equal(!finished, s.Hub.isEvent);
    }

    // ---- the clock's daily offer ----

    [Fact]
    public void The_day_s_minute_falls_between_eight_and_ten_to_ten_and_is_drawn_again_at_midnight()
    {
        using var s = Block();
        var minutes = new HashSet<int>();
        // The range holds 840 minutes, 480 to 1319. An even draw gives some 318 different ones in
        // 400 tries, so more than 200 rules out a draw stuck on a few values.
        for (int i = 0; i < 400; i++)
        {
            s.Clocks.DrawCheckOutMinute();
            Assert.InRange(s.Clocks.checkOutMinute, 8 * 60, 21 * 60 + 59);
            minutes.Add(s.Clocks.checkOutMinute);
        }
        Assert.True(minutes.Count > 200);
        // No draw can give -1, so a valid minute afterwards proves that passing hour 0 drew a new
        // one.
        s.Clocks.checkOutMinute = -1;
        s.Clocks.UpdateTime(0, false);
        Assert.InRange(s.Clocks.checkOutMinute, 8 * 60, 21 * 60 + 59);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 25)]
    [InlineData(6, 25)]
    public void A_tenant_is_offered_a_check_out_one_day_in_four_once_four_rooms_are_let(int let, int percent)
    {
        using var s = Block(let);
        int offers = 0;
        const int days = 400;
        for (int i = 0; i < days; i++)
        {
            s.Clocks.SetCheckOutEvent();
            if (!s.Hub.isEvent) continue;
            offers++;
            s.Hub.eventHuman!.HumanReset();
            s.Hub.isEvent = false;
        }
        // For 25 percent of 400 days the expected count is 100 and the bounds are 70 and 130. For
        // 0 percent both bounds are 0, so with three rooms let a single offer fails.
        Assert.InRange(offers, days * percent / 100 * 7 / 10, days * percent / 100 * 13 / 10);
    }

    [Fact]
    public void At_the_drawn_minute_the_clock_asks_a_tenant_unless_an_event_runs()
    {
        using var s = Block(4);
        // One in one makes the offer certain, so that a missing check-out below can be due only to
        // the event already running.
        s.Hub.dataManager.checkOutOneIn = 1;
        s.Hub.SetRandomEventStartObserver();
        int eventRoom = s.Hub.eventRoomNum;
        int next = s.Clocks.hours * 60 + s.Clocks.minute + 1;
        s.Clocks.checkOutMinute = next;
        s.Host.RunSeconds(0.6);
        // The drawn minute has passed, yet the common event and its room are unchanged: the clock
        // did not replace a running event.
        Assert.True(s.Hub.isCommonEvent);
        Assert.Equal(eventRoom, s.Hub.eventRoomNum);

        s.Tenant(eventRoom).SetEventState(true);
        s.Hub.isEvent = false;
        // With the event flag cleared, the same step to the next minute now does start a
        // check-out, and isCommonEvent tells it apart from the earlier event.
        s.Clocks.checkOutMinute = s.Clocks.hours * 60 + s.Clocks.minute + 1;
        s.Host.RunSeconds(0.6);
        Assert.True(s.Hub.isEvent);
        Assert.False(s.Hub.isCommonEvent);
    }
}
