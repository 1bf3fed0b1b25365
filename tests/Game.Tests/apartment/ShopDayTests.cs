using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// A recorded game day of every shop in the real scene, from 06:50 to 06:50: stand-in tenants sent to the doors
/// at fixed times, and what the shops did, written down as it happened and read back afterwards.
/// </summary>
public class ShopDayTests
{
    private sealed class Record
    {
        public readonly List<string> Lines = new();
        public void Add(TimeControll clock, string what) => Lines.Add($"{clock.hours:00}:{clock.minute:00} {what}");
        public bool Has(string line) => Lines.Contains(line);
    }

    [Fact]
    public void A_day_of_every_shop_with_stand_in_tenants()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.Shop(PublicBuildType.Dining, 1, waiters: 2, levels: [1, 1, 2]);
            Saves.Shop(PublicBuildType.MilkTea, 2, waiters: 0);
            Saves.Shop(PublicBuildType.Express, 1, waiters: 1, levels: [2, 1, 1]);
            Saves.Shop(PublicBuildType.Laundry, 1);
            Saves.Shop(PublicBuildType.CatSquare, 1, levels: [3, 1, 2]);
            Saves.TimeOfDay(6, 50);
        });
        s.Host.RunSeconds(2.8);
        var clock = s.Clocks;
        clock.isWeekend = false;
        var record = new Record();
        var figures = new List<HumanManager>();
        // the block has no tenants paying rent: what a departing tenant left in the wallet is what it paid
        double coins = CoinManager.coin;
        s.Visits.Departed += d =>
        {
            record.Add(clock, $"{d.Figure.GameObject.Name} leaves {d.Shop} {d.End} for {(d.Home ? "home" : "work")}");
            if (CoinManager.coin != coins) record.Add(clock, $"{d.Figure.GameObject.Name} paid {CoinManager.coin - coins}");
            coins = CoinManager.coin;
        };
        void Send(PublicBuildType kind, string name, HumanJob job = HumanJob.Worker)
        {
            var human = StandIns.Figure(StandIns.OutingTo(kind), job, name: name);
            figures.Add(human);
            int lines = record.Lines.Count;
            if (kind == PublicBuildType.CatSquare) human.ReachedCatSquare();
            else human.Shopping();
            if (kind == PublicBuildType.CatSquare) return;
            var hub = GameManager.Instance;
            if (hub.QueueOf(kind).Contains(human.GameObject))
                record.Add(clock, $"{name} queues at place {hub.QueueOf(kind).IndexOf(human.GameObject)}");
            else if (!hub.SlotsOf(kind).Contains(human.GameObject) && record.Lines.Count == lines)
                record.Add(clock, $"{name} is turned away at the door of {kind}");
        }
        void Shops(string when)
        {
            var dining = s.Building(PublicBuildType.Dining);
            var milkTea = s.Building(PublicBuildType.MilkTea);
            var express = s.Building(PublicBuildType.Express);
            var laundry = s.Building(PublicBuildType.Laundry);
            record.Add(clock, $"{when}: restaurant waiters {dining.waitersCafe.Count(w => w.ActiveSelf)} door {(dining.buildCloseDoor[0]!.ActiveSelf ? "closed" : "open")}");
            record.Add(clock, $"{when}: milk tea label {milkTea.noEmployeeTip!.ActiveSelf} door {(milkTea.buildCloseDoor[1]!.ActiveSelf ? "closed" : "open")}");
            record.Add(clock, $"{when}: express door {(express.buildCloseDoor[0]!.ActiveSelf ? "closed" : "open")} laundry door {(laundry.buildCloseDoor[0]!.ActiveSelf ? "closed" : "open")}");
        }

        var plan = new Dictionary<(int, int), Action>
        {
            [(7, 0)] = () => Shops("opening"),
            [(8, 0)] = () =>
            {
                for (int i = 0; i < 5; i++) Send(PublicBuildType.Dining, "Diner" + i);
            },
            [(9, 0)] = () =>
            {
                Send(PublicBuildType.Laundry, "Washer0");
                Send(PublicBuildType.Laundry, "Washer1");
                Send(PublicBuildType.MilkTea, "Thirsty", HumanJob.Gourmet);
                Send(PublicBuildType.Express, "Parcel");
            },
            [(12, 0)] = () =>
            {
                for (int i = 0; i < 6; i++) Send(PublicBuildType.CatSquare, "Player" + i);
            },
            [(19, 29)] = () => Shops("dusk"),
            [(19, 31)] = () => Shops("night"),
            [(22, 59)] = () => Send(PublicBuildType.Dining, "Late"),
            [(23, 1)] = () => Shops("closing"),
            [(6, 1)] = () => Shops("dawn"),
        };
        var done = new HashSet<(int, int)>();
        Time.TimeScale = 4;
        try
        {
            // one whole day, a game minute at a time
            int ticks = 0;
            int last = clock.gameTime;
            while (ticks < 24 * 60)
            {
                s.Host.Frames(1);
                if (clock.gameTime == last) continue;
                last = clock.gameTime;
                ticks++;
                // the cat square's players arrive at their pieces as they are sent there
                foreach (var f in figures.Where(f => f.humanState == HumanState.CatSquareIn && f.isWalking).ToList())
                {
                    f.isWalking = false;
                    s.Visits.CatSquareExercise(f);
                }
                var now = (clock.hours, clock.minute);
                if (plan.TryGetValue(now, out var act) && done.Add(now)) act();
            }
        }
        finally { Time.TimeScale = 1; }

        string[] expected =
        [
            "07:00 opening: restaurant waiters 2 door open",
            "07:00 opening: milk tea label True door closed",
            "07:00 opening: express door open laundry door open",
            // two are served, the third and fourth queue at places 0 and 1, the fifth finds the queue full
            "08:00 Diner2 queues at place 0",
            "08:00 Diner3 queues at place 1",
            "08:00 Diner4 leaves Dining QueueFull for work",
            // the milk-tea shop has no one to serve; the laundry serves two without waiters
            "09:00 Thirsty is turned away at the door of MilkTea",
            // three play at the cat square's three pieces, the fourth and fifth queue, the sixth goes home
            "12:00 Player5 leaves CatSquare QueueFull for home",
            "19:29 dusk: express door open laundry door open",
            "19:31 night: express door closed laundry door closed",
            "23:01 closing: restaurant waiters 0 door closed",
            "06:01 dawn: express door open laundry door open",
        ];
        foreach (string line in expected) Assert.True(record.Has(line), line + " not in\n" + string.Join("\n", record.Lines));

        string Leaves(string name) => record.Lines.Single(l => l.Contains(name + " leaves"));
        Assert.EndsWith("Dining Served for work", Leaves("Diner0"));
        Assert.EndsWith("Dining Served for work", Leaves("Diner3"));
        Assert.EndsWith("Laundry Served for home", Leaves("Washer1"));
        Assert.EndsWith("Express Served for home", Leaves("Parcel"));
        Assert.EndsWith("CatSquare Served for home", Leaves("Player4"));
        // the late diner's service would begin after 23:00: home, unpaid
        Assert.EndsWith("Dining LateExit for home", Leaves("Late"));
        var payments = record.Lines.Where(l => l.Contains(" paid ")).Select(l => l[(l.IndexOf("paid ") + 5)..]).ToList();
        // wages are charged at midnight, when no one is leaving a shop
        // four diners at 60, two washes at 60, one parcel at 120; the cat square pays nothing
        Assert.Equal([60, 60, 60, 60, 60, 60, 120], payments.Select(int.Parse).Order().ToList());
        Assert.DoesNotContain(record.Lines, l => l.StartsWith("23:") && l.Contains(" paid "));
        Assert.Empty(s.Errors);
    }
}
