using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// The shops' side of a tenant's visit in the real scene, with stand-in figures sent to the door: slots, the
/// queue and its places, service and payment, the laundry's machines, the late exit, the cat square.
/// </summary>
public class ShopVisitTests
{
    /// <summary>
    /// The hub's unprefixed lists, nowTradeList and lineList, are this shop's; other kinds have
    /// their own, such as laundryNowTradeList and milkTeaLineList.
    /// </summary>
    private const PublicBuildType Dining = PublicBuildType.Dining;

    /// <summary>One service: 4 s to the counter, the service time at efficiency 1 (10 s), 2.6 s receiving.</summary>
    private const float OneService = 4f + 10f + 2.6f;

    /// <summary>
    /// Builds the game the shop tests run in. The seed runs first and the time of day is saved
    /// after it, so the hour and minute given here win over any the seed writes. The caller owns
    /// the returned flow and disposes it with using.
    /// </summary>
    private static MainFlow Scene(Action seed, int hour = 10, int minute = 0)
    {
        var s = MainFlow.NewGame(() =>
        {
            seed();
            Saves.TimeOfDay(hour, minute);
        });
        s.Host.RunSeconds(2.8);
        // Fixed by hand because a tenant turned away goes on to work on a weekday but home at the
        // weekend; without this the expected departures would depend on the day.
        s.Clocks.isWeekend = false;
        return s;
    }

    /// <summary>
    /// Sends a new figure to the door of the given shop. The outing state comes from the kind, and
    /// the cat square is entered through ReachedCatSquare while the shops share Shopping. On return
    /// the figure already has a slot, a queue place or a departure, with no frame run in between.
    /// </summary>
    private static HumanManager SendIn(MainFlow s, PublicBuildType kind, HumanJob job = HumanJob.Worker, string name = "StandIn")
    {
        var human = StandIns.Figure(StandIns.OutingTo(kind), job, name: name);
        if (kind == PublicBuildType.CatSquare) human.ReachedCatSquare();
        else human.Shopping();
        return human;
    }

    [Fact]
    public void Every_shop_has_a_place_for_each_server_and_for_each_tenant_of_its_longest_queue()
    {
        using var s = Scene(() => Saves.AllShops(2));
        var hub = s.Hub;
        foreach (var kind in new[] { Dining, PublicBuildType.MilkTea, PublicBuildType.Express, PublicBuildType.Laundry })
            for (int level = 1; level <= 2; level++)
            {
                // The laundry has no waiters, so its machines set the number served at once: 2 at
                // level 1 and 4 at level 2. The other shops can need a place for as many waiters
                // as may be hired at that level.
                int servers = kind == PublicBuildType.Laundry ? (level == 2 ? 4 : 2) : PublicBuildKinds.hireMaxNum[level - 1];
                // The length is asked for at the top queue level, one above the listed maximum, so
                // the scene has to hold the longest queue a player can reach and not only the one
                // in this save.
                int longest = hub.dataManager.QueueCapacity(BuildPublicUi.maxlineLevel[level - 1] + 1);
                Assert.True(hub.ServicePlaces(kind, level)!.ChildCount >= servers, $"{kind} at level {level}: service places");
                Assert.True(hub.QueuePlaces(kind, level)!.ChildCount >= longest, $"{kind} at level {level}: {longest} queue places");
            }
        // the cat square: a place at each of its ten pieces and ten in its queue
        Assert.True(hub.catSquareHumanPos.Length >= BuildPublicUi.maxPayLevel + 1);
        Assert.True(hub.catSquareLine!.ChildCount >= hub.dataManager.QueueCapacity(BuildPublicUi.maxlineLevel[0] + 1));
    }

    /// <summary>
    /// Pay level 1 brings 60 coins at shop level 1 but 88 at level 2, while pay level 3 brings 180
    /// at both, so the shop level does not change the price at every pay level.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 60)]
    [InlineData(2, 1, 88)]
    [InlineData(1, 3, 180)]
    [InlineData(2, 3, 180)]
    public void A_service_pays_the_pay_levels_coins_after_the_walk_the_service_time_and_receiving(int shopLevel, int pay, int coins)
    {
        using var s = Scene(() => Saves.Shop(Dining, shopLevel, waiters: 1, levels: [pay, 1, 1]));
        var left = StandIns.Departures(s.Visits);
        var human = SendIn(s, Dining);
        // The slot is taken on arrival, before the 4 s walk to the counter, so a newcomer in the
        // meantime finds it occupied.
        Assert.Same(human.GameObject, GameManager.Instance.nowTradeList[0]);
        Assert.Equal(shopLevel == 2 ? AnimaType.Dining : AnimaType.Cafe, human.walkBack!.GetComponent<AnimationSet>()!.animaType);
        // Just past the 4 s walk: the tenant now stands at the first service place and the waiter
        // has turned to serving it.
        s.Host.RunSeconds(4.1f);
        Assert.Equal(ShopVisitManager.WaitingState, human.anima!.GetInteger(ShopVisitManager.WalkState));
        var waiter = GameManager.Instance.WaiterAnimators(Dining, shopLevel)[0];
        Assert.Equal(1, waiter.GetInteger(ShopVisitManager.WaiterWait));
        var place = GameManager.Instance.ServicePlaces(Dining, shopLevel)!.GetChild(0).Position;
        Assert.Equal(place.x, human.Transform.Position.x, 3);
        double before = CoinManager.coin;
        // Brings the visit to 16.3 s, 0.3 s short of the 16.6 s a service takes. The coins must
        // not have moved yet, which shows that payment waits for the receiving to finish; the next
        // 0.5 s crosses the end.
        s.Host.RunSeconds(OneService - 4.1f - 0.3f);
        Assert.Equal(before, CoinManager.coin);
        s.Host.RunSeconds(0.5f);
        Assert.Equal(before + coins, CoinManager.coin);
        Assert.Null(GameManager.Instance.nowTradeList[0]);
        Assert.Equal(ShopVisitManager.WalkingState, human.anima.GetInteger(ShopVisitManager.WalkState));
        // The third value of a departure tells whether the tenant goes home; false means that it
        // goes on to work, as a served worker does on a weekday.
        Assert.Equal(new ShopDeparture(human, Dining, false, ShopVisitEnd.Served), Assert.Single(left));
    }

    /// <summary>
    /// The third of the shop's levels is the queue's. At 5 it leaves room to spare, so nobody here
    /// is turned away and only the order of the queue matters.
    /// </summary>
    [Fact]
    public void With_two_waiters_busy_newcomers_queue_at_places_0_and_1_and_the_first_is_called_in_when_a_service_ends()
    {
        using var s = Scene(() => Saves.Shop(Dining, 1, waiters: 2, levels: [1, 1, 5]));
        var hub = GameManager.Instance;
        SendIn(s, Dining, name: "A");
        // B starts 6 s after A, so the two services end apart, at 16.6 s and 22.6 s. Only A's slot
        // comes free within this test, and it is clear whom C replaces.
        s.Host.RunSeconds(6);
        SendIn(s, Dining, name: "B");
        var third = SendIn(s, Dining, name: "C");
        var fourth = SendIn(s, Dining, name: "D");
        Assert.Equal([third.GameObject, fourth.GameObject], hub.lineList);
        // Long enough for the walk to the queue places; from then on the figures stand, which the
        // stand object being shown confirms.
        s.Host.RunSeconds(3.2f);
        var places = hub.QueuePlaces(Dining, 1)!;
        Assert.Equal(places.GetChild(0).Position.x, third.Transform.Position.x, 3);
        Assert.Equal(places.GetChild(1).Position.x, fourth.Transform.Position.x, 3);
        Assert.True(third.stand!.ActiveSelf);
        Assert.Equal(-1, MathF.Sign(third.stand.Transform.LocalScale.x));

        // the first service ends: C takes A's slot; the queue keeps D where it stands
        s.Host.RunSeconds(OneService - 6f - 3.2f + 0.1f);
        Assert.Same(third.GameObject, hub.nowTradeList[0]);
        Assert.Equal([fourth.GameObject], hub.lineList);
        var fifth = SendIn(s, Dining, name: "E");
        s.Host.RunSeconds(3.1f);
        // A place follows from the position in the queue at the moment of joining. E joins as
        // second and walks to place 1, where D still stands because the queue does not move up, so
        // both end at the same x.
        Assert.Equal(places.GetChild(1).Position.x, fifth.Transform.Position.x, 3);
        Assert.Equal(places.GetChild(1).Position.x, fourth.Transform.Position.x, 3);
    }

    /// <summary>
    /// The last value is whether the tenant goes home. Only the restaurant and the milk tea shop
    /// send it on to work, and then only on a weekday and if it is no gourmet; the express shop and
    /// the laundry send it home even on a weekday.
    /// </summary>
    [Theory]
    [InlineData(HumanJob.Worker, false, PublicBuildType.Dining, false)]
    [InlineData(HumanJob.Worker, true, PublicBuildType.Dining, true)]
    [InlineData(HumanJob.Gourmet, false, PublicBuildType.MilkTea, true)]
    [InlineData(HumanJob.Student, false, PublicBuildType.MilkTea, false)]
    [InlineData(HumanJob.Worker, false, PublicBuildType.Express, true)]
    [InlineData(HumanJob.Model, false, PublicBuildType.Laundry, true)]
    public void A_tenant_turned_away_by_a_full_queue_goes_to_work_on_a_weekday_from_the_restaurant_and_milk_tea_unless_a_gourmet(
        HumanJob job, bool weekend, PublicBuildType kind, bool home)
    {
        using var s = Scene(() => Saves.Shop(kind, 1, waiters: 1, levels: [1, 1, 1]));
        s.Clocks.isWeekend = weekend;
        var left = StandIns.Departures(s.Visits);
        int servers = PublicBuildKinds.Servers(kind);
        // Fills every slot and then the single queue place that queue level 1 gives. A laundry has
        // two slots, so it takes three early tenants before the next one is refused, where a shop
        // with one waiter takes two.
        for (int i = 0; i < servers + 1; i++) SendIn(s, kind, name: "Early" + i);
        Assert.Empty(left);
        var turned = SendIn(s, kind, job, "Late");
        Assert.Equal(new ShopDeparture(turned, kind, home, ShopVisitEnd.QueueFull), Assert.Single(left));
        Assert.DoesNotContain(turned.GameObject, GameManager.Instance.QueueOf(kind));
    }

    /// <summary>
    /// The three refusals in turn: level 0 is a shop not built, level 1 with 0 waiters has nobody
    /// to serve, and the last has a waiter but is still being built, having begun 10 s ago.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    public void A_shop_not_built_or_without_waiters_turns_a_tenant_away_and_one_under_construction_too(int level, int waiters, bool building)
    {
        // a real tenant at the door: its own check turns it away, on to work on a weekday
        using var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(HumanJob.Worker);
            Saves.TimeOfDay(15, 20);
            Saves.Shop(PublicBuildType.MilkTea, level, waiters: waiters);
            if (building) Saves.ShopBuilding(PublicBuildType.MilkTea, level, secondsAgo: 10);
        });
        s.Clocks.isWeekend = false;
        s.Settle();
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        s.Host.RunSeconds(0.3);
        var left = StandIns.Departures(s.Visits);
        var walker = s.Walker(0)!;
        // The state is set by hand so that the walker counts as being on its way to the milk tea
        // shop, whatever its timetable had it doing at this hour.
        walker.humanState = HumanState.MilkTea;
        walker.Shopping();
        Assert.Equal(HumanState.Working, walker.humanState);
        Assert.DoesNotContain(walker.GameObject, GameManager.Instance.milkTeaNowTradeList);
        Assert.Empty(GameManager.Instance.milkTeaLineList);
        // the shop never let it in, so it records no departure of its own
        Assert.Empty(left);
    }

    /// <summary>
    /// With no waiter saved, the two machines alone give the laundry its two slots, and C has to
    /// queue.
    /// </summary>
    [Fact]
    public void A_level_1_laundry_serves_two_at_a_time_without_waiters_shaking_its_machines_and_filling_their_progress()
    {
        using var s = Scene(() => Saves.Shop(PublicBuildType.Laundry, 1));
        var hub = GameManager.Instance;
        var a = SendIn(s, PublicBuildType.Laundry, name: "A");
        var b = SendIn(s, PublicBuildType.Laundry, name: "B");
        var c = SendIn(s, PublicBuildType.Laundry, name: "C");
        Assert.Equal([a.GameObject, b.GameObject], hub.laundryNowTradeList);
        Assert.Equal([c.GameObject], hub.laundryLineList);
        var machine = hub.washMachine0[0];
        float restX = machine.Transform.LocalPosition.x;
        s.Host.RunSeconds(4.5f);
        Assert.True(hub.washMachine0WorkOff[0].Transform.Parent!.GameObject.ActiveSelf);
        // At 9.5 s the wash has run for 5.5 of its 10 s, so the progress should be near 0.55; the
        // range leaves slack for frame steps.
        s.Host.RunSeconds(5);
        Assert.InRange(hub.washMachine0WorkOff[0].FillAmount, 0.3f, 0.7f);
        Assert.NotEqual(restX, machine.Transform.LocalPosition.x);
        double before = CoinManager.coin;
        // At 15.1 s both washes, begun together and over at 14 s, have been paid, so the 120 coins
        // are the sum for A and B. C already holds slot 0 but is still on its 4 s walk, which is
        // why machine 0 is back at rest with its progress hidden.
        s.Host.RunSeconds(5.6f);
        // the laundry pays after the walk and the wash, with no receiving
        Assert.Equal(before + 120, CoinManager.coin);
        Assert.Equal(restX, machine.Transform.LocalPosition.x);
        Assert.False(hub.washMachine0WorkOff[0].Transform.Parent!.GameObject.ActiveSelf);
        Assert.Same(c.GameObject, hub.laundryNowTradeList[0]);
    }

    /// <summary>
    /// The hour is checked when the tenant reaches the counter, not when it takes the slot: both
    /// are let in normally and leave only after their 4 s walk. The second is called in as the
    /// first leaves, so it goes about 4 s later, and the waiter ends up idle.
    /// </summary>
    [Fact]
    public void A_service_that_would_begin_after_23_sends_the_tenant_home_unpaid_and_the_queue_empties_the_same_way()
    {
        using var s = Scene(() => Saves.Shop(Dining, 1, waiters: 1), hour: 22, minute: 58);
        var left = StandIns.Departures(s.Visits);
        var first = SendIn(s, Dining, name: "A");
        var second = SendIn(s, Dining, name: "B");
        double before = CoinManager.coin;
        s.Host.RunSeconds(4.2f);
        Assert.True(s.Clocks.hours >= 23);
        Assert.Equal(new ShopDeparture(first, Dining, true, ShopVisitEnd.LateExit), left[0]);
        Assert.Same(second.GameObject, GameManager.Instance.nowTradeList[0]);
        s.Host.RunSeconds(4.2f);
        Assert.Equal(new ShopDeparture(second, Dining, true, ShopVisitEnd.LateExit), left[1]);
        Assert.Equal(before, CoinManager.coin);
        Assert.Null(GameManager.Instance.nowTradeList[0]);
        Assert.Equal(0, GameManager.Instance.waiterAniCafe[0].GetInteger(ShopVisitManager.WaiterWait));
    }

    /// <summary>
    /// For the cat square the first level is the number of pieces and the third the queue's, so 3
    /// and 2 take five tenants and the sixth finds no room.
    /// </summary>
    [Fact]
    public void A_cat_square_with_3_pieces_and_line_level_2_lets_three_play_queues_the_fourth_and_fifth_and_sends_the_sixth_home()
    {
        using var s = Scene(() => Saves.Shop(PublicBuildType.CatSquare, 1, levels: [3, 1, 2]));
        var hub = GameManager.Instance;
        var left = StandIns.Departures(s.Visits);
        var cats = Enumerable.Range(0, 6).Select(i => SendIn(s, PublicBuildType.CatSquare, name: "T" + i)).ToList();
        Assert.Equal([0, 1, 2], cats.Take(3).Select(c => c.squarePlayNum));
        Assert.All(cats.Take(3), c => Assert.Equal(HumanState.CatSquareIn, c.humanState));
        Assert.Same(hub.catSquareHumanPos[1], cats[1].target);
        Assert.Equal([1, 1, 1], hub.catSquareEquipmentUnlockList);
        Assert.Equal([cats[3], cats[4]], hub.catSquareLineTenantsList);
        Assert.Equal(2, hub.catSquareLineNum);
        Assert.Equal(new ShopDeparture(cats[5], PublicBuildType.CatSquare, true, ShopVisitEnd.QueueFull), Assert.Single(left));
        Assert.Equal(HumanState.GoHome, cats[5].humanState);

        // the first arrives at its piece and plays its pose (piece 0: pose 2, "walkState" 7) for the play time
        double coins = CoinManager.coin;
        s.Visits.CatSquareExercise(cats[0]);
        Assert.True(cats[0].squareMove[2].ActiveSelf);
        Assert.Equal(7, cats[0].squareAnimators[2].GetInteger(ShopVisitManager.WalkState));
        s.Host.RunSeconds(10.1f);
        Assert.False(cats[0].squareMove[2].ActiveSelf);
        Assert.Equal(HumanState.GoHome, cats[0].humanState);
        // the first in the queue takes the piece; the cat square pays nothing
        Assert.Equal(0, cats[3].squarePlayNum);
        Assert.Equal(HumanState.CatSquareIn, cats[3].humanState);
        Assert.Equal([cats[4]], hub.catSquareLineTenantsList);
        Assert.Equal(1, hub.catSquareLineNum);
        Assert.Equal(coins, CoinManager.coin);
    }

    /// <summary>
    /// Piece 0 and piece 10, one past the last of the ten pieces, both give pose 2, so a number
    /// with no pose of its own still yields a usable one.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(6, 1)]
    [InlineData(8, 2)]
    [InlineData(9, 1)]
    [InlineData(0, 2)]
    [InlineData(10, 2)]
    public void The_play_pose_follows_the_piece(int piece, int pose) => Assert.Equal(pose, ShopVisitManager.PlayPoseOf(piece));

    /// <summary>
    /// Guards the slot against a late ending: a service that outlives a change of waiters must not
    /// clear whoever has taken its slot since.
    /// </summary>
    [Fact]
    public void A_service_ending_frees_its_slot_only_while_the_slot_still_holds_its_tenant()
    {
        using var s = Scene(() => Saves.Shop(Dining, 1, waiters: 1));
        var hub = GameManager.Instance;
        var first = SendIn(s, Dining, name: "A");
        s.Host.RunSeconds(1);
        // the waiters are let go and hired again: the slot list starts over and someone else takes slot 0
        hub.NowWaiterTradeRefresh(Dining, 0);
        hub.NowWaiterTradeRefresh(Dining, 1);
        var second = SendIn(s, Dining, name: "B");
        Assert.Same(second.GameObject, hub.nowTradeList[0]);
        // A's service ends while B's goes on
        s.Host.RunSeconds(OneService - 1f + 0.2f);
        Assert.Same(second.GameObject, hub.nowTradeList[0]);
        Assert.False(ShopVisitManager.FreeSlot(hub.nowTradeList, 0, first));
        // Slot 5 lies past the end of a one-waiter list; FreeSlot answers false instead of
        // throwing.
        Assert.False(ShopVisitManager.FreeSlot(hub.nowTradeList, 5, second));
        Assert.True(ShopVisitManager.FreeSlot(hub.nowTradeList, 0, second));
    }

    [Fact]
    public void A_hidden_tenant_is_neither_seated_nor_queued_and_one_hidden_or_removed_during_its_visit_leaves_its_place_to_the_next()
    {
        using var s = Scene(() => Saves.Shop(Dining, 1, waiters: 1, levels: [1, 1, 3]));
        var hub = GameManager.Instance;
        var asleep = StandIns.Figure(HumanState.Shop, name: "Asleep");
        asleep.GameObject.SetActive(false);
        asleep.Shopping();
        // The slot list may be empty or hold an empty slot at this point; FirstOrDefault gives
        // null for both.
        Assert.Null(hub.nowTradeList.FirstOrDefault());
        Assert.Empty(hub.lineList);

        // A is served; a hidden newcomer does not queue behind it; B and C queue; B falls asleep in the
        // queue, then A is hidden mid-service: C is called in
        var a = SendIn(s, Dining, name: "A");
        asleep.Shopping();
        Assert.Same(a.GameObject, hub.nowTradeList[0]);
        Assert.Empty(hub.lineList);
        var b = SendIn(s, Dining, name: "B");
        var c = SendIn(s, Dining, name: "C");
        b.GameObject.SetActive(false);
        s.Host.RunSeconds(5);
        a.GameObject.SetActive(false);
        // Hiding a tenant does not free its slot at once; the shop notices on a later frame, so
        // frames must run before the slot is read. The same goes for a destroyed one below.
        s.Host.Frames(2);
        Assert.Same(c.GameObject, hub.nowTradeList[0]);
        Assert.Empty(hub.lineList);
        // C has the slot but is still walking to the counter, so the waiter must have been set
        // back to idle when A vanished.
        Assert.Equal(0, hub.waiterAniCafe[0].GetInteger(ShopVisitManager.WaiterWait));

        // C is removed: its slot is free again for the next newcomer
        GameObject.Destroy(c.GameObject);
        s.Host.Frames(2);
        var d = SendIn(s, Dining, name: "D");
        Assert.Same(d.GameObject, hub.nowTradeList[0]);
        // removed queuers do not count against the queue: three places, three newcomers after two removed ones
        var gone = Enumerable.Range(0, 2).Select(i => SendIn(s, Dining, name: "Gone" + i)).ToList();
        foreach (var g in gone) GameObject.Destroy(g.GameObject);
        s.Host.Frames(2);
        var queued = Enumerable.Range(0, 3).Select(i => SendIn(s, Dining, name: "Q" + i)).ToList();
        Assert.Equal(queued.Select(q => q.GameObject), hub.lineList);
    }

    /// <summary>
    /// One piece and two queue places, so each change of player shows at once in the queue's count.
    /// </summary>
    [Fact]
    public void A_tenant_removed_or_hidden_at_the_cat_square_gives_its_piece_to_the_next_and_its_play_never_ends_later()
    {
        using var s = Scene(() => Saves.Shop(PublicBuildType.CatSquare, 1, levels: [1, 1, 2]));
        var hub = GameManager.Instance;
        var left = StandIns.Departures(s.Visits);
        var player = SendIn(s, PublicBuildType.CatSquare, name: "Player");
        var asleep = SendIn(s, PublicBuildType.CatSquare, name: "Asleep");
        var next = SendIn(s, PublicBuildType.CatSquare, name: "Next");
        Assert.Equal(2, hub.catSquareLineNum);
        s.Visits.CatSquareExercise(player);
        asleep.GameObject.SetActive(false);
        GameObject.Destroy(player.GameObject);
        s.Host.Frames(2);
        // the sleeper is passed over: the next in line plays
        Assert.Equal(HumanState.CatSquareIn, next.humanState);
        Assert.Equal(0, next.squarePlayNum);
        Assert.Empty(hub.catSquareLineTenantsList);
        Assert.Equal(0, hub.catSquareLineNum);
        // the removed player's play time runs out with nobody to end it
        int ended = left.Count;
        // Longer than the 10 s play time of the removed player. The next one holds the piece but
        // has not been reported as arrived, so no play of its own can end here and any new
        // departure would come from the old one.
        s.Host.RunSeconds(11);
        Assert.Equal(ended, left.Count);
        Assert.Equal(1, hub.catSquareEquipmentUnlockList[0]);

        // a player hidden halfway through and sent in again plays its whole new time: the first end is gone
        var back = next;
        s.Visits.CatSquareExercise(back);
        s.Host.RunSeconds(5);
        back.GameObject.SetActive(false);
        s.Host.Frames(2);
        back.GameObject.SetActive(true);
        back.humanState = StandIns.OutingTo(PublicBuildType.CatSquare);
        back.ReachedCatSquare();
        s.Visits.CatSquareExercise(back);
        // 12 s after the first start but only 7 s after the second: an end left over from the
        // first play would have sent the tenant home 2 s ago. The 4 s that follow bring the second
        // play to 11 s, past its own end.
        s.Host.RunSeconds(7);
        Assert.Equal(HumanState.CatSquareIn, back.humanState);
        s.Host.RunSeconds(4);
        Assert.Equal(HumanState.GoHome, back.humanState);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Each rescan builds the graph again from its sources, so links added only once would be lost.
    /// Scanning twice shows that the play places come back and are not added a second time.
    /// </summary>
    [Fact]
    public void The_walking_graph_reaches_the_cat_squares_play_places_from_its_door_after_every_rescan()
    {
        TestDevice.NewHost();
        var graph = new GameObject("Graph").AddComponent<Landlord.Engine.PathFinding.NavGraph>();
        graph.AddSource(g =>
        {
            // a pavement with the cat square's door on it
            int a = g.AddNode(new Vector2(0, 0)), door = g.AddNode(new Vector2(7, 0)), b = g.AddNode(new Vector2(14, 0));
            g.Connect(a, door);
            g.Connect(door, b);
        });
        Transform At(float x, float y)
        {
            var t = new GameObject("Place").Transform;
            t.Position = new Vector3(x, y, 0);
            return t;
        }
        var places = new[] { At(5, 1), At(9, 0.2f) };
        // The door is given at 7.1, slightly off the pavement's node at 7, as a scene object may
        // be; the places have to join that node for a path to exist.
        ShopVisitManager.LinkPlaces(graph, places, At(7.1f, 0));
        for (int scan = 0; scan < 2; scan++)
        {
            graph.Rescan();
            var path = graph.FindPath(new Vector2(0, 0), new Vector2(5, 1));
            Assert.NotNull(path);
            Assert.Equal(new Vector2(5, 1), path![^1]);
            Assert.NotNull(graph.FindPath(new Vector2(14, 0), new Vector2(9, 0.2f)));
            // Three pavement nodes and two play places; a sixth would mean that the door or a
            // place had been added again.
            Assert.Equal(5, graph.NodeCount);
        }
    }
}
