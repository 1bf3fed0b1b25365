/*
 * Checks a tenant's day against a running game: what it does in its room, when it sleeps, where it
 * goes, and how events and check-outs take it out of the timetable. A test seeds a save in the
 * callback of MainFlow.NewGame, then reaches tenants, walkers, rooms and the hub through the
 * returned flow. Block does this for tests that need the clock started and the states set. The
 * test then calls the tenant or hub directly, or lets frames pass, and compares the results.
 * Random draws are repeated and judged by a range.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>A tenant's day at home and out: spots by furniture, sleep, outings, events and check-outs.</summary>
public sealed class TenantRoutineTests
{
    /// <summary>Tenants of the given jobs in rooms 0, 1, ..., the clock starting at <paramref name="hour"/>, run until it has set their states.</summary>
    private static MainFlow Block(int hour, params HumanJob[] jobs)
    {
        var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(jobs);
            Saves.TimeOfDay(hour, 30);
        });
        s.Settle();
        // The 400 is a cap: a clock that never starts fails here instead of leaving the later
        // asserts to run on unset states.
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        s.Host.RunSeconds(0.3);
        return s;
    }

    // spots: 0-2 stand, 3 toilet, 4 toilet2, 5 bed, 6 sit (table), 7 bath, 8 cook (kitchen), 9 dance (decoration)
    [Theory]
    [InlineData(6, new[] { 1, 0, 1, 0, 0, 0 }, "stand", 0, 2, "Table", 0)]
    [InlineData(6, new[] { 1, 2, 1, 0, 0, 0 }, "sit", 6, 6, "Table", 2)]
    [InlineData(6, new[] { 1, 3, 1, 0, 0, 0 }, "sit2", 6, 6, "Table", 3)]
    [InlineData(3, new[] { 1, 0, 2, 0, 0, 0 }, "toilet", 3, 3, "Toilet", 2)]
    [InlineData(4, new[] { 1, 0, 1, 0, 0, 0 }, "toilet", 3, 3, "Toilet", 1)]
    [InlineData(3, new[] { 1, 0, 3, 0, 0, 0 }, "toilet2", 4, 4, "Toilet", 3)]
    [InlineData(7, new[] { 1, 0, 1, 0, 0, 0 }, "stand", 0, 2, "BathRoom", 0)]
    [InlineData(7, new[] { 1, 0, 1, 2, 0, 0 }, "bath", 7, 7, "BathRoom", 2)]
    [InlineData(8, new[] { 1, 0, 1, 0, 0, 0 }, "stand", 0, 2, "Kitchen", 0)]
    [InlineData(8, new[] { 1, 0, 1, 0, 4, 0 }, "cook", 8, 8, "Kitchen", 4)]
    public void The_room_s_furniture_decides_what_a_spot_plays_and_what_the_tenant_talks_about(int drawn, int[] levels, string animation, int spotMin, int spotMax, string topic, int level)
    {
        using var s = MainFlow.NewGame(() =>
        {
            // Levels are listed as bed, table, toilet, bath, kitchen, decoration, and 0 means the
            // piece is missing. So { 1, 0, 1, 0, 4, 0 } has a level 4 kitchen and no table, bath
            // or decoration.
            Saves.TenantsOf(HumanJob.Worker);
            Saves.Levels(0, levels);
        });
        var tenant = s.Tenant(0);
        // Ten repeats, because a missing piece sends the tenant to any of the standing spots 0 to
        // 2 and one draw could land in range by luck.
        for (int i = 0; i < 10; i++)
        {
            // The spot returned may differ from the one drawn: 3 with a level 3 toilet becomes
            // spot 4, and 4 with a level 1 toilet becomes spot 3.
            int spot = tenant.ChooseActivity(drawn);
            Assert.Equal(animation, tenant.animaNames);
            Assert.InRange(spot, spotMin, spotMax);
            Assert.Equal(spot, tenant.num);
            // The topic follows the furniture drawn, even when the tenant ends up standing:
            // drawing 8 without a kitchen still gives Kitchen at level 0.
            Assert.Equal((topic, level), (tenant.chatName, tenant.furniLevel));
        }
    }

    [Fact]
    public void A_bed_or_decoration_spot_keeps_the_last_topic_and_a_standing_spot_draws_one()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(HumanJob.Worker);
            Saves.Levels(0, 3, 0, 1, 0, 0, 2);
        });
        var tenant = s.Tenant(0);
        // A planted topic the room could not supply, since its kitchen is level 0, so any
        // overwrite by spots 5 or 9 would show.
        tenant.chatName = "Kitchen";
        tenant.furniLevel = 4;
        foreach (int spot in new[] { 5, 9 })
        {
            tenant.ChooseActivity(spot);
            Assert.Equal(spot == 5 ? "bed" : "dance", tenant.animaNames);
            Assert.Equal(("Kitchen", 4), (tenant.chatName, tenant.furniLevel));
        }
        var topics = new HashSet<(string, int)>();
        // The index modulo 3 goes round the three standing spots, and 100 draws leave room for all
        // the topics to turn up.
        for (int i = 0; i < 100; i++)
        {
            tenant.ChooseActivity(i % 3);
            Assert.Equal("stand", tenant.animaNames);
            topics.Add((tenant.chatName, tenant.furniLevel));
        }
        // Bed 3 and Deco 2 are the levels seeded above, while Stand carries 999 in place of a
        // furniture level. The toilet, though built, is no standing topic. Tuples sort by name
        // first, hence this order.
        Assert.Equal([("Bed", 3), ("Deco", 2), ("Stand", 999)], topics.Order());
    }

    [Fact]
    public void At_home_the_tenant_goes_from_spot_to_spot_as_each_activity_ends()
    {
        using var s = Block(15, HumanJob.Gourmet);
        var tenant = s.Tenant(0);
        Assert.Equal(HumanState.RoomMove, tenant.humanState);
        var set = tenant.animationParent!.Transform;
        var visited = new HashSet<int>();
        for (int second = 0; second < 40; second++)
        {
            s.Live(1);
            // The last two children of the set are left out of the count. None showing is
            // accepted; two would mean the tenant is drawn twice.
            int shown = Enumerable.Range(0, set.ChildCount - 2).Count(i => set.GetChild(i).GameObject.ActiveSelf);
            Assert.InRange(shown, 0, 1);
            visited.Add(tenant.num);
        }
        // Three different spots in 40 samples prove that the tenant moves on by itself, since
        // nothing here calls ChooseActivity.
        Assert.True(visited.Count >= 3, $"visited only {string.Join(",", visited)}");
        Assert.Equal(HumanState.RoomMove, tenant.humanState);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_tenant_is_drawn_once_however_many_passes_and_walks_its_job_s_calls_start()
    {
        // two tenants a job: the start's hour sync wakes each of them twice, and work ends while one is walking
        HumanJob[] jobs = [HumanJob.Gourmet, HumanJob.Model, HumanJob.Student, HumanJob.Worker];
        using var s = MainFlow.NewGame(() =>
        {
            // The list is laid down twice, so rooms 0 and 4 share a job, as do 1 and 5, 2 and 6, 3
            // and 7.
            Saves.TenantsOf([.. jobs, .. jobs]);
            Saves.TimeOfDay(16, 50);
        });
        var offences = new List<string>();
        // Looks after every frame, because a doubled figure may last for one frame and a check
        // once a second would miss it.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            s.Host.Frame();
            for (int room = 0; room < 2 * jobs.Length; room++)
            {
                // A renderer counts when its whole chain of parents is active. The bag is left out
                // because it may be drawn along with a figure.
                var shown = s.Tenant(room).animationParent!.GetComponentsInChildren<Landlord.Engine.World.SpriteRenderer>()
                    .Where(r => r.GameObject.ActiveInHierarchy && r.GameObject.Name != "bag").Select(r => r.GameObject.Name).ToList();
                // Keeps the first ten offences, so that a lasting fault does not flood the failure
                // message.
                if (shown.Count > 1 && offences.Count < 10) offences.Add($"{s.Clocks.hours}:{s.Clocks.minute:00} room {room}: {string.Join(", ", shown)}");
            }
        }
        Assert.True(offences.Count == 0, string.Join("\n", offences));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Asleep_the_room_is_dark_and_the_tenant_lies_in_bed_until_it_wakes()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(HumanJob.Gourmet);
            // Twenty minutes before the gourmets wake, so the start has to put the tenant to sleep
            // and the clock soon reaches the change.
            Saves.TimeOfDay(14, 40);
        });
        s.Settle();
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        s.Host.RunSeconds(0.3);
        var tenant = s.Tenant(0);
        var sleep = tenant.animationParent!.Transform.Find("sleep")!.GameObject;
        Assert.Equal(HumanState.Sleep, tenant.humanState);
        Assert.True(s.Rooms.sleepShadow[0].ActiveSelf);
        // The sleeper is a separate object under animationParent, so the usual figure has to be
        // off while it shows, and the two swap back on waking.
        Assert.False(tenant.human!.ActiveSelf);
        Assert.True(sleep.ActiveSelf);
        Assert.Equal(1, sleep.GetComponent<Animator>()!.GetInteger("Sleep"));

        // 15:00 wakes the gourmets
        Assert.True(s.Host.RunUntil(() => s.Clocks.hours == 15, 3000));
        // Two more frames let the calls of the new hour reach the figures before they are checked.
        s.Host.Frames(2);
        Assert.Equal(HumanState.RoomMove, tenant.humanState);
        Assert.False(s.Rooms.sleepShadow[0].ActiveSelf);
        Assert.True(tenant.human.ActiveSelf);
        Assert.False(sleep.ActiveSelf);
    }

    [Fact]
    public void The_express_station_and_the_cat_square_draw_six_in_ten_the_laundry_always_and_shopping_nobody()
    {
        using var s = MainFlow.NewGame(() => Saves.TenantsOf(HumanJob.Worker));
        var tenant = s.Tenant(0);
        int Outings(Action<HumanMove> call, HumanState outing)
        {
            int out_ = 0;
            for (int i = 0; i < 300; i++)
            {
                // Back home before each call: otherwise the state left by one successful outing
                // would be counted again in all the trials after it.
                tenant.humanState = HumanState.RoomMove;
                call(tenant);
                if (tenant.humanState == outing) out_++;
            }
            return out_;
        }
        // Six in ten of 300 is 180. The range allows 30 either way, about three and a half
        // standard deviations, so chance rarely fails it while a clearly different share does.
        Assert.InRange(Outings(t => t.GetExpressDelivery(HumanJob.Worker), HumanState.Express), 150, 210);
        Assert.InRange(Outings(t => t.GoCatSquare(HumanJob.Worker), HumanState.CatSquareStart), 150, 210);
        // No range here: the laundry takes the tenant on all 300 calls and shopping on none, so a
        // single exception is an error.
        Assert.Equal(300, Outings(t => t.GoLaundry(HumanJob.Worker), HumanState.Laundry));
        Assert.Equal(0, Outings(t => t.GoShopping(HumanJob.Worker), HumanState.Shop));
        // another job's call changes nothing
        Assert.Equal(0, Outings(t => t.GoLaundry(HumanJob.Model), HumanState.Laundry));
    }

    [Fact]
    public void At_work_from_the_start_the_tenant_stays_at_home_in_the_timetable_and_comes_home_when_work_ends()
    {
        using var s = Block(15, HumanJob.Worker);
        var tenant = s.Tenant(0);
        var walker = s.Walker(0)!;
        s.Hub.GoToWorkObserver(HumanJob.Worker, true);
        // The tenant's own state stays RoomMove while its walker is away at work; the two states
        // are separate and must not be taken for one another.
        Assert.Equal(HumanState.RoomMove, tenant.humanState);
        // No frame has run since the call, so passing true puts the walker at the work point at
        // once instead of sending it on foot.
        Assert.Equal(s.Hub.workPoint!.Position.x, walker.Transform.Position.x, 3);
        // The shadow that darkens a sleeper's room also darkens the room of a tenant who is out.
        Assert.True(s.Rooms.sleepShadow[0].ActiveSelf);

        s.Hub.GetOffWorkObserver(HumanJob.Worker);
        Assert.Equal(HumanState.GoHome, walker.humanState);
        // The light comes back as the walk home begins, not when the tenant arrives.
        Assert.False(s.Rooms.sleepShadow[0].ActiveSelf);
        for (int i = 0; i < 40 && walker.isWalking; i++) s.Live(1);
        Assert.False(walker.isWalking);
        Assert.Equal(HumanState.RoomMove, tenant.humanState);
        // Arriving also hangs the walker under the tenant's animationParent.
        Assert.Equal(tenant.animationParent!.Transform, walker.Transform.Parent);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_random_event_goes_to_the_first_tenant_at_home_survives_a_reload_and_rejoins_at_the_end()
    {
        using var s = Block(15, HumanJob.Gourmet, HumanJob.Gourmet);
        var (first, second) = (s.Tenant(0), s.Tenant(1));
        s.Hub.SetRandomEventStartObserver();
        Assert.True(first.isEvent);
        Assert.False(second.isEvent);
        Assert.True(s.Hub.isEvent);
        Assert.True(s.Hub.isCommonEvent);
        Assert.Equal(0, s.Hub.eventRoomNum);
        // The save holds the room number of the event. Room 0 is a real room, so the absence of an
        // event needs its own value, NoEventRoom.
        Assert.Equal(0, Prefs.GetInt(Data.EventHappened));
        // Leaving sleepObserver is what takes the tenant out of the timetable; the SleepObserver
        // call below therefore reaches the second tenant alone.
        Assert.DoesNotContain(first, s.Hub.sleepObserver);
        Assert.True(first.TenantEventButton()!.ActiveSelf);
        // out of the timetable: its job's calls pass it by
        s.Hub.SleepObserver(HumanJob.Gourmet);
        Assert.Equal(HumanState.RoomMove, first.humanState);
        Assert.Equal(HumanState.Sleep, second.humanState);

        s.Reload();
        // The tenant is fetched again after the reload, so the asserts look at the loaded game and
        // not at the object from before.
        first = s.Tenant(0);
        Assert.True(first.isEvent);
        Assert.True(s.Hub.isEvent);
        Assert.True(first.TenantEventButton()!.ActiveSelf);
        var set = first.animationParent!.Transform;
        // A restored event stands the tenant at the first spot of the set, with the figure moved
        // to the same x.
        Assert.True(set.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(set.GetChild(0).LocalPosition.x, first.human!.Transform.LocalPosition.x, 3);

        // Passing true ends the event: the flag, the saved room and the button are cleared, and
        // the tenant rejoins the list.
        first.SetEventState(true);
        Assert.False(first.isEvent);
        Assert.Equal(HumanMove.NoEventRoom, Prefs.GetInt(Data.EventHappened));
        // It comes back at the end of the list, and once: a second entry would have the timetable
        // call it twice.
        Assert.Same(first, s.Hub.sleepObserver[^1]);
        Assert.Single(s.Hub.sleepObserver, o => ReferenceEquals(o, first));
        Assert.False(first.TenantEventButton()!.ActiveSelf);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_check_out_shows_the_leaving_tenant_and_one_in_four_leaves_a_letter_at_once()
    {
        using var s = Block(16, HumanJob.Model);
        var tenant = s.Tenant(0);
        var hub = s.Hub;
        int letters = 0;
        const int trials = 200;
        for (int i = 0; i < trials; i++)
        {
            // an earlier event's tenant is still on the hub
            hub.isEvent = false;
            // Student and 3 are leftovers the check-out has to overwrite; without them, values
            // that were never written could pass for right ones.
            hub.jobEvent = TenantType.Student;
            hub.humanSexNum = 3;
            tenant.isEvent = false;
            tenant.humanState = HumanState.RoomMove;
            // A trial that ended with a letter has hidden the set, so it is shown again before the
            // next draw.
            tenant.animationParent!.SetActive(true);
            s.Room(0).IsShowLetter(false);

            tenant.SetCheckOut();
            Assert.True(tenant.isEvent);
            Assert.False(hub.isCommonEvent);
            Assert.Equal((TenantType.Model, 0), (hub.jobEvent, hub.humanSexNum));
            bool letter = s.Room(0).letter!.GameObject.ActiveSelf;
            // Letter and figure exclude each other: either the tenant has gone and the letter
            // shows, or it is still there waiting for the chat.
            Assert.Equal(letter, !tenant.animationParent.ActiveSelf);
            if (letter)
            {
                letters++;
                // A tenant who left a letter is still in the list at this point, whereas one
                // waiting for its chat has been taken out. HumanReset must end with one entry in
                // both cases.
                Assert.Contains(tenant, hub.sleepObserver);
            }
            else Assert.DoesNotContain(tenant, hub.sleepObserver);
            // staying after the chat puts it back in the timetable once, whichever way it was leaving
            tenant.HumanReset();
            Assert.Single(hub.sleepObserver, o => ReferenceEquals(o, tenant));
            Assert.False(tenant.isEvent);
        }
        // One in four of 200 is 50, and the limits work out at 30 and 70, a little over three
        // standard deviations either way.
        Assert.InRange(letters, trials * 15 / 100, trials * 35 / 100);
    }

    [Fact]
    public void Evicting_the_tenant_of_a_running_event_ends_the_event_so_the_next_one_can_start()
    {
        using var s = Block(15, HumanJob.Gourmet, HumanJob.Gourmet);
        s.Hub.SetRandomEventStartObserver();
        Assert.True(s.Tenant(0).isEvent);
        // The letter is shown by hand, so the eviction has to clear it along with the event.
        s.Room(0).IsShowLetter(true);

        s.Roster.KickOutTenant(0);
        Assert.False(s.Hub.isEvent);
        // A reference kept here would leave the hub holding a tenant who has moved out.
        Assert.Null(s.Hub.eventHuman);
        Assert.Equal(HumanMove.NoEventRoom, Prefs.GetInt(Data.EventHappened));
        Assert.False(s.Room(0).letter!.GameObject.ActiveSelf);

        // Starting another event is the real proof: with room 0 empty it has to go to the tenant
        // of room 1.
        s.Hub.SetRandomEventStartObserver();
        Assert.True(s.Tenant(1).isEvent);
        Assert.Equal(1, s.Hub.eventRoomNum);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Evicting_a_tenant_whose_letter_waits_takes_the_letter_away()
    {
        using var s = Block(16, HumanJob.Model, HumanJob.Model);
        var tenant = s.Tenant(0);
        // until the draw sends it off at once
        for (int i = 0; i < 50 && !s.Room(0).letter!.GameObject.ActiveSelf; i++)
        {
            // Undoes the last check-out so that the draw can be made again. At one letter in four,
            // 50 misses in a row are less likely than one in a million.
            tenant.HumanReset();
            s.Hub.isEvent = false;
            tenant.animationParent!.SetActive(true);
            tenant.SetCheckOut();
        }
        Assert.True(s.Room(0).letter!.GameObject.ActiveSelf);
        s.Roster.KickOutTenant(0);
        Assert.False(s.Room(0).letter!.GameObject.ActiveSelf);
        Assert.False(s.Hub.isEvent);
        // The hub has to be free again for this call to reach the one model left, in room 1.
        s.Hub.SetRandomCheckOut();
        Assert.True(s.Tenant(1).isEvent);
    }

    [Fact]
    public void A_tenant_at_home_from_the_start_comes_back_from_an_unbuilt_cat_square()
    {
        using var s = Block(15, HumanJob.Gourmet);
        var tenant = s.Tenant(0);
        var walker = s.Walker(0)!;
        // The cat square takes about six in ten, so the call is repeated until the draw sends the
        // tenant out.
        for (int i = 0; i < 50 && tenant.humanState != HumanState.CatSquareStart; i++) s.Hub.GoCatSquare(HumanJob.Gourmet);
        Assert.Equal(HumanState.CatSquareStart, walker.humanState);
        Assert.True(s.Rooms.sleepShadow[0].ActiveSelf);

        // there and back well before 17:00, when its job's next call would move it anyway
        bool turned = false;
        // Standing still does not end the loop until the walker has turned for home, as it may
        // pause at the square.
        for (int i = 0; i < 25 && (walker.isWalking || !turned); i++)
        {
            s.Live(1);
            // Latched, because GoHome may be over again by a later sample.
            turned |= walker.humanState == HumanState.GoHome;
        }
        Assert.True(turned, "the tenant never turned for home");
        // Past 17:00 the return could be the timetable's doing and would prove nothing about the
        // unbuilt square.
        Assert.True(s.Clocks.hours < 17);
        Assert.False(walker.isWalking);
        Assert.Equal(HumanState.RoomMove, tenant.humanState);
        Assert.False(s.Rooms.sleepShadow[0].ActiveSelf);
        Assert.Empty(s.Errors);
    }
}
