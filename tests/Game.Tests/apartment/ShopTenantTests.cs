using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// Real tenants at the shops in the real scene: the walk there on the walking graph, the figure's own check
/// at the door, the shop's service or the cat square's play, and the walk on.
/// </summary>
public class ShopTenantTests
{
    private static MainFlow Scene(Action seed, HumanJob job, int hour)
    {
        var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(job);
            Saves.TimeOfDay(hour, 0);
            seed();
        });
        // a weekday, whatever the clock drew
        s.Clocks.isWeekend = false;
        s.Settle();
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        s.Host.RunSeconds(0.3);
        return s;
    }

    private static float Distance(Transform a, Transform b)
    {
        var p = a.Position;
        var q = b.Position;
        return MathF.Sqrt((p.x - q.x) * (p.x - q.x) + (p.y - q.y) * (p.y - q.y));
    }

    [Fact]
    public void A_tenant_walks_to_the_laundry_is_served_by_a_machine_pays_and_walks_home()
    {
        using var s = Scene(() => Saves.Shop(PublicBuildType.Laundry, 1), HumanJob.Model, 18);
        var left = StandIns.Departures(s.Visits);
        var tenant = s.Tenant(0);
        var walker = s.Walker(0)!;
        tenant.GoLaundry(HumanJob.Model);
        Assert.Equal(HumanState.Laundry, walker.humanState);

        // at the door the figure's check lets it in: it takes the first machine
        Assert.True(s.Host.RunUntil(() => s.Hub.laundryNowTradeList.Contains(walker.GameObject), 60 * 60), "never reached the laundry");
        Assert.Same(walker.GameObject, s.Hub.laundryNowTradeList[0]);
        Assert.Equal(0, walker.tradeNum);

        Assert.True(s.Host.RunUntil(() => left.Count > 0, 60 * 30), "the service never ended");
        var departure = Assert.Single(left);
        Assert.Equal(new ShopDeparture(walker, PublicBuildType.Laundry, true, ShopVisitEnd.Served), departure);
        Assert.Null(s.Hub.laundryNowTradeList[0]);
        // on its way home, and at home again in its room's routine
        Assert.Equal(HumanState.GoHome, walker.humanState);
        Assert.True(walker.isWalking);
        Assert.True(s.Host.RunUntil(() => tenant.humanState == HumanState.RoomMove, 60 * 60), "never came home");
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_tenant_served_at_the_restaurant_pays_its_level_and_goes_on_to_work()
    {
        using var s = Scene(() => Saves.Shop(PublicBuildType.Dining, 1, waiters: 1, levels: [3, 1, 1]), HumanJob.Worker, 8);
        var left = StandIns.Departures(s.Visits);
        var walker = s.Walker(0)!;
        // the outing before work goes to the restaurant or the milk-tea shop: here it is the restaurant
        walker.humanState = HumanState.Shop;
        walker.SetShopRoad(true, 0);
        Assert.True(s.Host.RunUntil(() => s.Hub.nowTradeList.Contains(walker.GameObject), 60 * 60), "never reached the restaurant");
        double paid = 0;
        s.Visits.Departed += _ => paid = CoinManager.coin;
        double before = CoinManager.coin;
        Assert.True(s.Host.RunUntil(() => left.Count > 0, 60 * 30), "the service never ended");
        Assert.Equal(new ShopDeparture(walker, PublicBuildType.Dining, false, ShopVisitEnd.Served), Assert.Single(left));
        Assert.Equal(180, paid - before);
        Assert.Equal(HumanState.Working, walker.humanState);
        Assert.True(walker.isWalking);
        Assert.Null(s.Hub.nowTradeList[0]);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_tenant_at_the_built_cat_square_walks_to_its_piece_plays_there_and_goes_home()
    {
        using var s = Scene(() => Saves.Shop(PublicBuildType.CatSquare, 1, levels: [1, 1, 1]), HumanJob.Model, 18);
        var tenant = s.Tenant(0);
        var walker = s.Walker(0)!;
        // the tenant goes six times in ten when its hour comes: asked until it goes
        for (int i = 0; i < 50 && walker.humanState != HumanState.CatSquareStart; i++) tenant.GoCatSquare(HumanJob.Model);
        Assert.Equal(HumanState.CatSquareStart, walker.humanState);

        Assert.True(s.Host.RunUntil(() => walker.humanState == HumanState.CatSquareIn, 60 * 60), "never let in");
        Assert.Equal(0, walker.squarePlayNum);
        var piece = s.Hub.catSquareHumanPos[0];
        Assert.Same(piece, walker.target);
        // the walking graph takes it from the door to the piece, where it plays the piece's pose
        int pose = ShopVisitManager.PlayPoseOf(0);
        Assert.True(s.Host.RunUntil(() => walker.squareMove[pose].ActiveSelf, 60 * 30), "never played");
        Assert.InRange(Distance(walker.Transform, piece), 0, HumanManager.ArrivalDistance);
        Assert.Equal(1, s.Hub.catSquareEquipmentUnlockList[0]);

        Assert.True(s.Host.RunUntil(() => walker.humanState == HumanState.GoHome, 60 * 15), "the play never ended");
        Assert.False(walker.squareMove[pose].ActiveSelf);
        Assert.Equal(0, s.Hub.catSquareEquipmentUnlockList[0]);
        Assert.True(s.Host.RunUntil(() => tenant.humanState == HumanState.RoomMove, 60 * 60), "never came home");
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_day_of_every_room_let_and_every_shop_built_serves_the_tenants_at_every_shop()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf([.. Enumerable.Range(0, 32).Select(i => (HumanJob)(i % 4))]);
            Saves.AllShops(1);
            Saves.TimeOfDay(6, 30);
        });
        s.Clocks.isWeekend = false;
        s.Settle();
        var clock = s.Clocks;
        var served = new Dictionary<PublicBuildType, int>();
        var ends = new List<string>();
        double paid = 0;
        double coins = CoinManager.coin;
        s.Visits.Departed += d =>
        {
            ends.Add($"{clock.hours:00}:{clock.minute:00} {d.Shop} {d.End}");
            if (d.End == ShopVisitEnd.Served) served[d.Shop] = served.GetValueOrDefault(d.Shop) + 1;
            if (d.Shop != PublicBuildType.CatSquare) paid += CoinManager.coin - coins;
            coins = CoinManager.coin;
        };
        var hub = s.Hub;
        var dining = s.Building(PublicBuildType.Dining);
        bool openAtEight = false, closedAtMidnight = false;
        int start = clock.gameTime, last = start, minutes = 0;
        Time.TimeScale = 4;
        try
        {
            while (minutes < 24 * 60)
            {
                s.Host.Frames(1);
                // what the wallet gained between two departures is rent, not a shop's pay
                if (clock.gameTime == last) continue;
                last = clock.gameTime;
                minutes++;
                coins = CoinManager.coin;
                if (clock.hours == 8 && clock.minute == 0) openAtEight = dining.waitersCafe.Any(w => w.ActiveSelf) && !dining.buildCloseDoor[0]!.ActiveSelf;
                if (clock.hours == 0 && clock.minute == 0) closedAtMidnight = !dining.waitersCafe.Any(w => w.ActiveSelf) && dining.buildCloseDoor[0]!.ActiveSelf;
            }
        }
        finally { Time.TimeScale = 1; }

        string log = string.Join("\n", ends);
        // a weekday's outings reach every shop but the laundry (a weekend errand) and the cat square, and
        // each serves some of them
        foreach (var kind in PublicBuildKinds.All.Where(k => k != PublicBuildType.Laundry))
            Assert.True(served.GetValueOrDefault(kind) > 0, $"nobody served at {kind}:\n{log}");
        Assert.True(paid > 0, log);
        Assert.True(openAtEight);
        Assert.True(closedAtMidnight);
        // a service that would begin after 23:00 is given up: what is paid later began before (a service
        // lasts about half an hour of game time)
        Assert.DoesNotContain(ends, e => string.CompareOrdinal(e, "23:35") > 0 && e.EndsWith("Served", StringComparison.Ordinal) && !e.Contains("CatSquare", StringComparison.Ordinal));
        // no slot is left to a figure that is gone
        foreach (var kind in new[] { PublicBuildType.Dining, PublicBuildType.MilkTea, PublicBuildType.Express, PublicBuildType.Laundry })
            Assert.All(hub.SlotsOf(kind), slot => Assert.True(slot == null || (slot.IsAlive && slot.ActiveInHierarchy)));
        Assert.Empty(s.Errors);
    }
}
