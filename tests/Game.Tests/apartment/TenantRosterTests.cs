/*
 * Checks that the roster's lists, the stored room records and the figures in the slots stay in
 * step as tenants are loaded, move in and are evicted. Tests write saves before the scene starts,
 * then act through KickOutTenant or LetByTaps and compare humanMoves, humanJob and the slot's
 * children. A slot outlives its tenants: empty it has one child, its anchor, and let it has a
 * second, the activity set with the figure. The last tests start the clock first, because what a
 * new tenant does, and whether the rest of the block is synced with it, depends on the hour at
 * which the move-in ends.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The roster: who lives where at a scene's start, moving in, moving out, and the block's job list.</summary>
public sealed class TenantRosterTests
{
    /// <summary>
    /// Rooms 0 and 2 both house a worker, so the job list has three names for four tenants, in the
    /// order in which each job first turns up.
    /// </summary>
    [Fact]
    public void Stored_full_records_live_in_their_rooms_and_each_job_is_listed_once_in_order_of_arrival()
    {
        try
        {
            // a resource record marked full counts for nothing without a stored record
            // (room 5's record is the resource numbered 6)
            Resources.RegisterText("RoomData/Room6", """{ "isFull": true, "humanJob": 1, "humanNum": 2, "roomName": "Corner suite" }""");
            // Declared inside the try, the game is disposed before the finally block clears the
            // registered text it was started with.
            using var s = MainFlow.NewGame(() =>
            {
                // The first number is how many rooms are built, the rest are the rooms let. The
                // Tenant calls that follow replace the records of those rooms, so they have to
                // come after it.
                Saves.BuiltRooms(6, 0, 1, 2, 3);
                Saves.Tenant(0, HumanJob.Worker, 1);
                Saves.Tenant(1, HumanJob.Student, 0);
                Saves.Tenant(2, HumanJob.Worker, 2);
                Saves.Tenant(3, HumanJob.Gourmet, 3);
            });
            var roster = s.Roster;
            Assert.Equal([s.Tenant(0), s.Tenant(1), s.Tenant(2), s.Tenant(3)], roster.humanMoves);
            Assert.Equal(["Worker", "Student", "Gourmet"], roster.humanJob);
            for (int room = 0; room < 4; room++)
            {
                // the slot's own anchor, then the activity set with the figure as its last child
                var slot = s.Slot(room);
                Assert.Equal(2, slot.ChildCount);
                var set = slot.GetChild(1);
                Assert.Same(s.Tenant(room).animationParent, set.GameObject);
                Assert.Same(s.Tenant(room).human, set.GetChild(set.ChildCount - 1).GameObject);
                Assert.Contains(s.Tenant(room), s.Hub.sleepObserver);
                // A tenant loaded from a save is already living there and must not go through the
                // check-in walk.
                Assert.NotEqual(HumanState.CheckIn, s.Walker(room)!.humanState);
            }
            Assert.Equal(HumanJob.Gourmet, s.Tenant(3).humanJob);
            Assert.Equal(1, s.Slot(4).ChildCount);
            Assert.False(roster.roomHumanDetail[4].isFull);
            Assert.Equal(1, s.Slot(5).ChildCount);
            Assert.False(roster.roomHumanDetail[5].isFull);
            // The resource record still supplies the room's name; it is only its full mark that is
            // ignored.
            Assert.Equal("Corner suite", roster.roomHumanDetail[5].roomName);
            // every room has its record's name, as the scene names its room
            Assert.Equal(s.Names[9], roster.roomHumanDetail[9].roomName);
            // The job is matched by part of its name and by case: "Work" finds the two workers,
            // "work" finds nobody.
            Assert.Equal(2, roster.GetCountByJob("Work"));
            Assert.Equal(4, roster.GetCountByJob(""));
            Assert.Equal(0, roster.GetCountByJob("work"));
            Assert.Empty(s.Errors);
        }
        finally
        {
            // Registered texts are static, so without this, later tests would start with the
            // changed record for room 5.
            Resources.ClearRegistered();
        }
    }

    [Fact]
    public void The_collection_holds_every_template_s_head_in_template_order_each_under_its_own_key()
    {
        using var s = MainFlow.NewGame();
        var heads = s.Hub.allTenantHead;
        Assert.Equal(s.DataAsset.allTenant.Length, heads.Count);
        for (int template = 0; template < heads.Count; template++)
        {
            // The template's position decides job and look, and these decide the head, so a list
            // in another order would show the wrong face for a tenant's humanNum.
            var (job, look) = ApartmentScene.TemplateJobAndLook(template);
            Assert.Equal(s.DataAsset.HeadSprite(job, look), heads[template].Path);
            Assert.NotNull(s.Roster.TenantTemplate(template));
            Assert.NotNull(s.Roster.ActivitySetTemplate(template));
        }
        // Two heads with the same atlas key would make the distinct count smaller than the number
        // of heads.
        Assert.Equal(heads.Count, heads.Select(GameManager.AtlasKey).Distinct().Count());
    }

    [Fact]
    public void A_tenant_who_leaves_keeps_its_record_unfull_and_a_job_others_still_have_moves_to_the_end_of_the_list()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.BuiltRooms(3, 0, 1, 2);
            Saves.Tenant(0, HumanJob.Worker, 1, name: 7);
            Saves.Tenant(1, HumanJob.Student, 0);
            Saves.Tenant(2, HumanJob.Worker, 2);
        });
        var roster = s.Roster;
        // The HumanMove belongs to the slot and stays after the eviction, so its cleared fields
        // can still be checked below.
        var leaving = s.Tenant(0);
        roster.KickOutTenant(0);

        // Read back from storage rather than from the roster, to show that the eviction was saved.
        // Name, sex, job and template number stay in the record; the full mark alone says that the
        // room is empty.
        var stored = SaveFiles.Load<RoomDetail?>(Data.roomDetail + 0, null)!;
        Assert.False(stored.isFull);
        Assert.Equal((7, 1, (int)HumanJob.Worker, ApartmentScene.TemplateIndex(3, 1)), (stored.humanName, stored.humanSex, stored.humanJob, stored.humanNum));
        Assert.Equal("Worker", roster.job);
        Assert.Equal([s.Tenant(1), s.Tenant(2)], roster.humanMoves);
        // The list was Worker, Student. Worker goes out with room 0 and comes back at the end
        // because room 2 still has one.
        Assert.Equal(["Student", "Worker"], roster.humanJob);
        Assert.DoesNotContain(leaving, s.Hub.sleepObserver);
        Assert.Equal(1, s.Slot(0).ChildCount);
        Assert.Null(leaving.human);

        // This was the last worker, so the job now leaves the list for good.
        roster.KickOutTenant(2);
        Assert.Equal(["Student"], roster.humanJob);
        Assert.Equal(1, roster.GetCountByJob(""));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Evicting_a_room_without_a_figure_stores_its_record_and_keeps_the_lists()
    {
        using var s = MainFlow.NewGame(() => Saves.BuiltRooms(6, 1));
        var roster = s.Roster;
        // Room 4 is built but not let. The record is still written, with the room's name, while
        // the lists keep the worker that BuiltRooms put in room 1.
        roster.KickOutTenant(4);
        var stored = SaveFiles.Load<RoomDetail?>(Data.roomDetail + 4, null)!;
        Assert.False(stored.isFull);
        Assert.Equal(s.Names[4], stored.roomName);
        Assert.Equal([s.Tenant(1)], roster.humanMoves);
        Assert.Equal(["Worker"], roster.humanJob);
        Assert.Equal(1, s.Slot(4).ChildCount);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// The sign chooses the moment: a positive value is the time lived since letting, a negative
    /// one the time after the walk has ended.
    /// </summary>
    [Theory]
    [InlineData(8)]   // on the road
    [InlineData(-2)]  // unpacking, 2 s after the walk's end
    public void A_tenant_removed_on_its_way_in_is_gone_for_good(int secondsIn)
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.LetByTaps(0, 0);
        // Taken before the eviction, because afterwards the figure is gone and its IsAlive is what
        // gets checked.
        var walker = s.Walker(0)!;
        if (secondsIn > 0) s.Live(secondsIn);
        else
        {
            while (walker.isCheck) s.Live(1);
            // For the row -2 this lives 2 s more, and the active clean object confirms that the
            // tenant is unpacking.
            s.Live(-secondsIn);
            Assert.True(walker.clean!.ActiveSelf);
        }
        s.Roster.KickOutTenant(0);
        Assert.False(walker.IsAlive);
        Assert.Equal(1, s.Slot(0).ChildCount);

        // Gives any step of the move-in that is still pending time to run; one that survived the
        // eviction would put the tenant back into the slot or the lists.
        s.Live(30);
        Assert.Equal(1, s.Slot(0).ChildCount);
        Assert.Empty(s.Roster.humanMoves);
        Assert.Empty(s.Roster.humanJob);
        Assert.Null(s.Tenant(0).animationParent);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_record_job_outside_the_four_keeps_the_slot_s_job_in_the_list_and_out_of_it()
    {
        // a slot whose preset job is not the roster's fallback name, so a mix-up of the two shows
        using var s = SceneFlow.Fixture(ApartmentScene.BuildIndex, ApartmentScene.SceneName, scene =>
        {
            ApartmentScene.Build(scene);
            GameObject.Find("World/Tenants/Slot0")!.GetComponent<HumanMove>()!.humanJob = HumanJob.Worker;
        }, () =>
        {
            Saves.BuiltRooms(3, 0);
            // Job 7 is none of the four, so the slot has to keep its preset. The save comes after
            // BuiltRooms because it replaces the record written there for room 0.
            SaveFiles.Save(Data.roomDetail + 0, new RoomDetail { isFull = true, humanJob = 7, humanSex = 1, humanNum = 7, humanRoom = 0 });
        });
        var roster = InitHumanMove.instance!;
        var tenant = roster.Transform.GetChild(0).GameObject.GetComponent<HumanMove>()!;
        Assert.Equal(HumanJob.Worker, tenant.humanJob);
        Assert.Equal(["Worker"], roster.humanJob);

        // The job to take off the list must come from the slot too: looked up by the record's 7,
        // "Worker" would stay behind.
        roster.KickOutTenant(0);
        Assert.Empty(roster.humanJob);
        Assert.Equal("Worker", roster.job);
    }

    /// <summary>
    /// The rows test the edges, with the first hour included and the last excluded: a model works
    /// from 8 to 13 and is off at 7 and 14. The gourmet has no working hour among those tested.
    /// </summary>
    [Theory]
    [InlineData(HumanJob.Gourmet, new[] { 0, 8, 12, 20 }, new int[0])]
    [InlineData(HumanJob.Model, new[] { 7, 14, 20 }, new[] { 8, 13 })]
    [InlineData(HumanJob.Student, new[] { 9, 22, 3 }, new[] { 10, 15, 21 })]
    [InlineData(HumanJob.Worker, new[] { 8, 17, 23 }, new[] { 9, 16 })]
    public void Working_hours_are_by_job_whatever_the_day(HumanJob job, int[] off, int[] on)
    {
        foreach (int hour in off) Assert.False(InitHumanMove.IsWorkHour(job, hour), $"{job} at {hour}");
        foreach (int hour in on) Assert.True(InitHumanMove.IsWorkHour(job, hour), $"{job} at {hour}");
    }

    /// <summary>Room 0 furnished for the worker range, the clock starting at <paramref name="hour"/>:<paramref name="minute"/>, a gourmet in room 1.</summary>
    private static MainFlow WorkerMovingIn(int hour, int minute)
    {
        var s = MainFlow.NewGame(() =>
        {
            Saves.BuiltRooms(3, 1);
            Saves.Tenant(1, HumanJob.Gourmet, 0);
            Saves.Levels(0, 2, 2, 2, 1, 1, 1);
            Saves.TimeOfDay(hour, minute);
        });
        s.Settle();
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        s.Host.RunSeconds(0.3);
        // Set after the clock has started, so that the result does not depend on the day the game
        // begins with.
        s.Clocks.isWeekend = false;
        return s;
    }

    /// <summary>
    /// A tenant joins humanMoves when its move-in is finished, so the list serves as the signal.
    /// The loop gives up after 40 steps, and the assertion then reports the failure.
    /// </summary>
    private static void LiveUntilMovedIn(MainFlow s, int room)
    {
        for (int i = 0; i < 40 && !s.Roster.humanMoves.Contains(s.Tenant(room)); i++) s.Live(1);
        Assert.Contains(s.Tenant(room), s.Roster.humanMoves);
    }

    [Fact]
    public void A_worker_moving_in_during_working_hours_goes_straight_out_and_leaves_the_block_as_it_is()
    {
        // Starting at 8:40, the move-in ends after 9:00, the worker's first working hour.
        using var s = WorkerMovingIn(8, 40);
        s.LetByTaps(0, 3);
        // the gourmet is woken by hand; nothing but the clock's sync would put it back to sleep
        s.Tenant(1).SetSleep(false);
        LiveUntilMovedIn(s, 0);
        Assert.Equal(9, s.Clocks.hours);
        // The way to work leads past one of two shops first, so either state is right.
        Assert.Contains(s.Tenant(0).humanState, new[] { HumanState.MilkTea, HumanState.Shop });
        Assert.True(s.Walker(0)!.isWalking);
        // The gourmet should be asleep at this hour; that it is still up shows that this move-in
        // did not sync the block.
        Assert.Equal(HumanState.RoomMove, s.Tenant(1).humanState);
        Assert.Equal(["Gourmet", "Worker"], s.Roster.humanJob);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_worker_moving_in_before_work_puts_the_whole_block_into_the_state_of_the_hour()
    {
        // Starting at 7:30, the move-in ends in the hour of 8, before the worker's day begins, so
        // it stays at home.
        using var s = WorkerMovingIn(7, 30);
        s.LetByTaps(0, 3);
        s.Tenant(1).SetSleep(false);
        LiveUntilMovedIn(s, 0);
        Assert.Equal(8, s.Clocks.hours);
        Assert.Equal(HumanState.RoomMove, s.Tenant(0).humanState);
        // Woken by hand above, the gourmet is back asleep because this move-in synced the block
        // with the hour.
        Assert.Equal(HumanState.Sleep, s.Tenant(1).humanState);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_move_in_after_half_past_seven_leaves_the_evening_dark()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.BuiltRooms(3);
            Saves.TimeOfDay(19, 0);
        });
        s.Settle();
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        s.LetByTaps(0, 0);
        LiveUntilMovedIn(s, 0);
        Assert.Equal(19, s.Clocks.hours);
        // The move-in has to end after 19:30; ending earlier, it could not show whether night is
        // kept.
        Assert.InRange(s.Clocks.minute, 30, 59);
        // the running clock made it night at 19:30; the gourmet's move-in does not make it day again
        Assert.True(s.Clocks.IsNight);
        Assert.True(s.Clocks.BuildingsOpen);
        Assert.Empty(s.Errors);
    }
}
