/*
 * Checks the tenants' two kinds of walk. The move-in follows a fixed list of waypoints with turns
 * looked up in HumanManager.FacingTable; it is tested first as plain data and then by playing it
 * frame by frame. Other walks go to a target over the hub's path graph, so the tests check door
 * points, routes, arrival and what follows at an unbuilt shop. While a figure is still moving in,
 * isCheck is set and other walks are refused.
 */
using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The tenants' walks: the way in from the bus stop and its facing, the agent's walks and their arrival.</summary>
public sealed class TenantWalkTests
{
    /// <summary>The waypoints of a room's move-in as the figure follows them: where it stands first, then its unit's road and the room's points.</summary>
    private static List<Vector3> MoveInPath(GameManager hub, int room)
    {
        // The start is element 0, so the path is one longer than its number of waypoints. The unit
        // comes from whole division by 8: room 12 takes the road of unit 1 and then its own
        // points.
        var path = new List<Vector3> { hub.checkInPoint!.Position };
        foreach (var p in hub.outsideRoad!.GetChild(room / 8).Children) path.Add(p.Position);
        foreach (var p in hub.allRoomPoint!.GetChild(room).Children) path.Add(p.Position);
        return path;
    }

    [Fact]
    public void Every_room_s_way_in_has_10_or_14_waypoints_and_the_luggage_pose_always_faces_the_way_it_moves()
    {
        using var s = MainFlow.NewGame();
        var offences = new List<string>();
        for (int room = 0; room < ApartmentScene.RoomCount; room++)
        {
            var path = MoveInPath(s.Hub, room);
            int waypoints = path.Count - 1;
            Assert.Equal(ApartmentScene.HasClimb(room) ? 14 : 10, waypoints);
            // Turns are found by unit and number of waypoints together, so a path of an unexpected
            // length would have no entry here.
            var turns = HumanManager.FacingTable[(room / 8, waypoints)];
            float scale = 1;      // as drawn: facing left
            bool luggage = true;  // else the bag, drawn facing right
            for (int k = 0; k < path.Count - 1; k++)
            {
                // Turns at waypoint k are applied before the leg from k to k + 1 is judged.
                // Several may share a waypoint and are taken in table order.
                foreach (var (at, action) in turns.Where(t => t.Index == k))
                {
                    // A swaps the luggage pose for the bag and B swaps it back; R sets the scale
                    // to 1 and any other letter to -1.
                    if (action == 'A') luggage = false;
                    else if (action == 'B') luggage = true;
                    else scale = action == 'R' ? 1 : -1;
                }
                float dx = path[k + 1].x - path[k].x;
                // Scale matters for the luggage pose alone; the bag counts as facing right.
                // Luggage at scale 1 with dx 0.30 is therefore an offence.
                bool facesLeft = luggage ? scale > 0 : false;
                // Steps of up to 0.05 sideways are ignored, so that a climb straight up is not
                // judged for its facing.
                if (facesLeft ? dx > 0.05f : dx < -0.05f)
                    offences.Add($"room {room}: waypoint {k} to {k + 1} moves {dx:+0.00;-0.00} facing {(facesLeft ? "left" : "right")}");
            }
        }
        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    [Fact]
    public void Every_room_s_move_in_takes_its_unit_s_time_and_never_walks_backwards()
    {
        using var s = MainFlow.NewGame(() => Saves.BuiltRooms(ApartmentScene.RoomCount));
        s.Settle();
        var walkers = new HumanManager[ApartmentScene.RoomCount];
        for (int room = 0; room < walkers.Length; room++)
        {
            // one signing a frame, as taps come: each new figure takes the room open at its first frame
            s.Lists.roomNum = room;
            s.CheckInPage.ShowDetail();
            s.CheckInPage.CheckInContractBtn();
            s.Host.Frame();
            walkers[room] = s.Walker(room)!;
            Assert.True(walkers[room].isCheck);
        }

        // One frame ran per signing, so room n started n frames in, and t below begins after all
        // of them. Each room is thus timed from its own start.
        var started = Enumerable.Range(0, walkers.Length).Select(n => n * s.Host.FrameSeconds).ToArray();
        var ended = new double[walkers.Length];
        var last = walkers.Select(w => w.Transform.Position.x).ToArray();
        var offences = new List<string>();
        double t = walkers.Length * s.Host.FrameSeconds;
        // The 40 seconds bound the loop in case a figure never gets in.
        while (walkers.Any(w => w.isCheck) && t < 40)
        {
            // Taken before the frame runs, since a turn within it would hide which way the figure
            // looked when it began.
            var facingBefore = walkers.Select(Facing).ToArray();
            s.Host.Frame();
            t += s.Host.FrameSeconds;
            for (int room = 0; room < walkers.Length; room++)
            {
                var w = walkers[room];
                float x = w.Transform.Position.x, dx = x - last[room];
                last[room] = x;
                // Zero stands for not yet in, so the time is written once, at the first frame that
                // finds isCheck cleared.
                if (ended[room] == 0 && !w.isCheck) ended[room] = t;
                // A figure that has arrived or hardly moved gives no direction to compare with.
                if (!w.isCheck || MathF.Abs(dx) < 1e-4f) continue;
                int after = Facing(w);
                // a turn lands within the frame that passes its waypoint: judge by either side of it
                if (Math.Sign(dx) != facingBefore[room] && Math.Sign(dx) != after)
                    offences.Add($"room {room} at {t:0.00} s moves {dx:+0.000;-0.000}");
            }
        }
        Assert.True(offences.Count == 0, string.Join("\n", offences.Take(20)));
        for (int room = 0; room < walkers.Length; room++)
        {
            var (min, max) = HumanManager.MoveInSeconds(room / 8);
            // The 0.05 seconds on either side allow for times being read at frame ends and not at
            // the exact arrival.
            Assert.InRange(ended[room] - started[room], min - 0.05, max + 0.05);
        }
        Assert.Empty(s.Errors);
    }

    /// <summary>The way the figure on its way in looks: -1 left, 1 right.</summary>
    private static int Facing(HumanManager w) =>
        w.checkIn!.ActiveSelf ? (w.checkIn.Transform.LocalScale.x > 0 ? -1 : 1) : (w.straight!.Transform.LocalScale.x > 0 ? 1 : -1);

    [Fact]
    public void A_way_in_of_another_length_turns_nothing()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.LetByTaps(0, 0);
        var w = s.Walker(0)!;
        // Twelve is neither of the two lengths, 10 and 14, that the rooms' ways in have.
        w.targetPos = new Vector3[12];
        // Runs through indexes 0 to 12, one past the last element, so the call for the end of the
        // path is covered too.
        foreach (int index in Enumerable.Range(0, 13)) w.OnWaypointChange(index);
        // Still the luggage pose at its drawn scale: no swap and no turn has been applied.
        Assert.True(w.checkIn!.ActiveSelf);
        Assert.False(w.straight!.ActiveSelf);
        Assert.Equal(1f, w.checkIn.Transform.LocalScale.x);
    }

    [Theory]
    [InlineData(12, 4)]
    [InlineData(8, 0)]
    [InlineData(4, 4)]
    [InlineData(3, 0)]
    [InlineData(23, 4)]
    [InlineData(27, 0)]
    [InlineData(31, 4)]
    public void A_tenant_walks_home_to_its_room_s_door_point(int room, int child)
    {
        using var s = MainFlow.NewGame(() => Saves.BuiltRooms(ApartmentScene.RoomCount, room));
        var door = s.Walker(room)!.DoorPoint(room)!;
        // The very same transform is asked for, not one at an equal place; the position is then
        // compared with the scene's own figures.
        Assert.Same(s.Hub.allRoomPoint!.GetChild(room).GetChild(child), door);
        Assert.Equal("Door", door.GameObject.Name);
        var at = ApartmentScene.DoorPoint(room);
        Assert.Equal(at.x, door.Position.x, 3);
        Assert.Equal(at.y, door.Position.y, 3);
    }

    [Fact]
    public void The_walking_network_joins_every_door_to_every_shop_the_bus_stop_and_work()
    {
        using var s = MainFlow.NewGame();
        var graph = s.Hub.pathGraph!;
        // Child 2 of the first workingToEndPoint is where the walk to work ends, a different place
        // from workPoint.
        var places = new List<Transform> { s.Hub.checkInPoint!, s.Hub.workingToEndPoint[0].GetChild(2), s.Hub.workPoint! };
        places.AddRange(new[] { s.Hub.dinningPos!, s.Hub.milkTeaPos!, s.Hub.catSquarePos!, s.Hub.expressPos!, s.Hub.laundryPos! });
        for (int room = 0; room < ApartmentScene.RoomCount; room++)
        {
            var door = s.Hub.allRoomPoint!.GetChild(room).GetChild(ApartmentScene.DoorIndex(room)).Position;
            foreach (var place in places)
            {
                var to = place.Position;
                var way = graph.FindPath(new Vector2(door.x, door.y), new Vector2(to.x, to.y));
                Assert.True(way != null, $"room {room} has no way to {place.GameObject.Name}");
                // The last point has to match the place itself; a route that stopped at some
                // nearby node would fail.
                Assert.Equal(to.x, way![^1].x, 3);
                // The way back is searched separately, because a link that can be walked in one
                // direction would satisfy the first search alone.
                var back = graph.FindPath(new Vector2(to.x, to.y), new Vector2(door.x, door.y));
                Assert.NotNull(back);
            }
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void An_agent_s_walk_ends_within_a_tenth_of_its_target_about_one_real_second_after_it_gets_there(float speed)
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(HumanJob.Worker);
            Saves.TimeOfDay(15, 30);
        });
        // a weekday, whatever the clock drew: the worker's hour at the start is the one this walk expects
        s.Clocks.isWeekend = false;
        s.Settle();
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        var walker = s.Walker(0)!;
        SaveData.speed = speed;
        // The saved speed and the engine's time scale are set together, and both are shared beyond
        // this game, hence the reset in the finally block.
        Time.TimeScale = speed;
        try
        {
            s.Tenant(0).GoLaundry(HumanJob.Worker);
            var target = walker.target!;
            // Below zero, reached means not there yet; it keeps the first time the figure comes
            // within ArrivalDistance.
            double real = 0, reached = -1;
            float Distance()
            {
                var p = walker.Transform.Position;
                // Measured in the plane: a difference in z does not count towards arrival.
                return MathF.Sqrt((p.x - target.Position.x) * (p.x - target.Position.x) + (p.y - target.Position.y) * (p.y - target.Position.y));
            }
            while (walker.humanState == HumanState.Laundry && real < 60)
            {
                // where the figure stands when the frame's arrival check looks (before the way home moves it)
                float before = Distance();
                s.Host.Frame();
                // Adds the host's frame time without the speed factor, so the limit of one second
                // is the same at speed 1 and at speed 3.
                real += s.Host.FrameSeconds;
                if (reached < 0 && Distance() <= HumanManager.ArrivalDistance) reached = real;
                if (walker.humanState != HumanState.Laundry) Assert.True(before <= HumanManager.ArrivalDistance, $"arrived {before} away");
            }
            Assert.True(reached >= 0, "the tenant never got to the laundry");
            // the unbuilt laundry sends it straight home
            Assert.Equal(HumanState.GoHome, walker.humanState);
            // One frame is added to the second because both moments are noticed only when a frame
            // ends.
            Assert.InRange(real - reached, 0, 1.0 + s.Host.FrameSeconds);
        }
        finally
        {
            // Runs even when an assert throws; otherwise the tests that follow would play at three
            // times the speed.
            Time.TimeScale = 1;
            SaveData.speed = 1;
        }
    }

    [Fact]
    public void A_figure_on_its_way_in_takes_no_other_walk()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.LetByTaps(0, 0);
        var walker = s.Walker(0)!;
        // The state is set by hand first, so the refusal must come from the move-in still going on
        // and not from the state.
        walker.humanState = HumanState.Shop;
        walker.SetShopRoad(true, 0);
        Assert.False(walker.isWalking);
        Assert.Null(walker.target);
        Assert.True(walker.isCheck);
    }

    [Theory]
    [InlineData(HumanJob.Worker, false, HumanState.Working)]
    [InlineData(HumanJob.Worker, true, HumanState.GoHome)]
    [InlineData(HumanJob.Gourmet, false, HumanState.GoHome)]
    public void An_unbuilt_shop_sends_the_tenant_on_to_work_or_home(HumanJob job, bool weekend, HumanState next)
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(job);
            Saves.TimeOfDay(15, 20);
        });
        s.Settle();
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        s.Host.RunSeconds(0.3);
        // Set after the start, so the day the clock drew does not matter. It decides the worker's
        // next step: on to work on a weekday, home at the weekend.
        s.Clocks.isWeekend = weekend;
        var tenant = s.Tenant(0);
        var walker = s.Walker(0)!;
        tenant.SetSleep(false);
        tenant.ToShopping(false);
        var shop = walker.humanState;
        // Either shop may be chosen, so the one taken is kept and the loop below waits for the
        // walker to leave that state.
        Assert.Contains(shop, new[] { HumanState.MilkTea, HumanState.Shop });
        Assert.Equal(shop, tenant.humanState);

        for (int i = 0; i < 30 && walker.humanState == shop; i++) s.Live(1);
        Assert.Equal(next, walker.humanState);
        for (int i = 0; i < 30 && walker.isWalking; i++) s.Live(1);
        Assert.False(walker.isWalking);
        if (next == HumanState.Working)
        {
            // at the end of the way to work it stays until it is told to come home
            var end = s.Hub.workingToEndPoint[0].GetChild(2).Position;
            // One decimal place suffices, as a walk may end up to ArrivalDistance short of its
            // target.
            Assert.Equal(end.x, walker.Transform.Position.x, 1);
            Assert.True(walker.straight!.ActiveSelf);
            // Further time passes to show that being at work is a resting state and does not turn
            // into a walk home.
            s.Live(10);
            Assert.Equal(HumanState.Working, walker.humanState);
            Assert.Equal(end.x, walker.Transform.Position.x, 1);
            Assert.True(s.Rooms.sleepShadow[0].ActiveSelf);
        }
        else
        {
            Assert.Equal(HumanState.RoomMove, tenant.humanState);
            Assert.False(s.Rooms.sleepShadow[0].ActiveSelf);
        }
        // Before 17:00 no timetable call has stepped in, so the moves seen above follow from the
        // unbuilt shop.
        Assert.True(s.Clocks.hours < 17);
        Assert.Empty(s.Errors);
    }
}
