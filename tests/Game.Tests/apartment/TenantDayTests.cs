using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>A whole game day of the block with one tenant of each job, recorded minute by minute.</summary>
public sealed class TenantDayTests
{
    private enum Where { Home, Asleep, Out, AtWork }

    private readonly record struct Seen(Where Where, bool Shade, bool FigureShown);

    [Fact]
    public void A_weekday_of_one_tenant_per_job_follows_the_timetable_with_the_room_dark_while_asleep_or_out()
    {
        HumanJob[] jobs = [HumanJob.Gourmet, HumanJob.Model, HumanJob.Student, HumanJob.Worker];
        using var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(jobs);
            Saves.TimeOfDay(0, 30);
        });
        s.Settle();
        Assert.True(s.Host.RunUntil(() => s.Clocks.isStart, 400));
        s.Clocks.isWeekend = false;
        s.Clocks.countDate = 0;

        var seen = new Dictionary<int, Seen[]>();
        var walks = jobs.Select(_ => new List<HumanState>()).ToArray();
        var events = new List<(int Minute, int Room)>();
        (HumanMove Tenant, int Until)? running = null;
        int minutes = 0, lastMinute = -1;
        while (minutes < 24 * 60)
        {
            s.Host.Frame();
            int now = s.Clocks.hours * 60 + s.Clocks.minute;
            if (now == lastMinute) continue;
            lastMinute = now;
            minutes++;
            var row = new Seen[jobs.Length];
            for (int room = 0; room < jobs.Length; room++)
            {
                var tenant = s.Tenant(room);
                var walker = s.Walker(room)!;
                var where = tenant.humanState == HumanState.Sleep ? Where.Asleep
                    : walker.humanState == HumanState.Working && !walker.isWalking ? Where.AtWork
                    : tenant.humanState == HumanState.RoomMove && !walker.isWalking ? Where.Home
                    : Where.Out;
                row[room] = new Seen(where, s.Rooms.sleepShadow[room].ActiveSelf, tenant.human!.ActiveSelf);
                if (walks[room].Count == 0 || walks[room][^1] != walker.humanState) walks[room].Add(walker.humanState);
                if (where == Where.Asleep) Assert.True(row[room].Shade && !row[room].FigureShown, $"room {room} asleep at {now / 60}:{now % 60:00} with the light on");
                // out, the room is dark; the end of work switches its light on for the way home
                bool homeFromWork = walker.humanState == HumanState.GoHome && walks[room].Count > 1 && walks[room][^2] == HumanState.Working;
                if (where is Where.Out or Where.AtWork && !homeFromWork) Assert.True(row[room].Shade, $"room {room} out at {now / 60}:{now % 60:00} with the light on");
            }
            seen[now] = row;

            // a random event goes to the first tenant at home; it is ended a little later, as the chat would
            if (running is { } r && now >= r.Until)
            {
                r.Tenant.SetEventState(true);
                running = null;
            }
            if (running == null && s.Hub.isEvent)
            {
                int room = s.Hub.eventRoomNum;
                events.Add((now, room));
                int before = (now + 24 * 60 - 1) % (24 * 60);
                Assert.True(seen.TryGetValue(before, out var last) && last[room].Where == Where.Home, $"room {room} took an event while not at home");
                running = (s.Tenant(room), now + 10);
            }
        }

        Where At(int hour, int minute, HumanJob job) => seen[hour * 60 + minute][Array.IndexOf(jobs, job)].Where;
        // the small hours: the gourmet is up, the others asleep
        Assert.Equal(Where.Home, At(3, 0, HumanJob.Gourmet));
        Assert.Equal(Where.Asleep, At(3, 0, HumanJob.Model));
        Assert.Equal(Where.Asleep, At(3, 0, HumanJob.Student));
        Assert.Equal(Where.Asleep, At(3, 0, HumanJob.Worker));
        // the morning: the gourmet gone to bed at six, the model up at seven
        Assert.Equal(Where.Asleep, At(7, 30, HumanJob.Gourmet));
        Assert.Equal(Where.Home, At(7, 30, HumanJob.Model));
        Assert.Equal(Where.Asleep, At(7, 30, HumanJob.Student));
        // late morning: three at work
        Assert.Equal(Where.Asleep, At(11, 0, HumanJob.Gourmet));
        Assert.Equal(Where.AtWork, At(11, 0, HumanJob.Model));
        Assert.Equal(Where.AtWork, At(11, 0, HumanJob.Student));
        Assert.Equal(Where.AtWork, At(11, 0, HumanJob.Worker));
        // home after work: the model from 14:00, the worker from 17:00; the student works on
        Assert.Equal(Where.Home, At(14, 50, HumanJob.Model));
        Assert.Equal(Where.AtWork, At(14, 50, HumanJob.Worker));
        Assert.Equal(Where.Home, At(16, 0, HumanJob.Gourmet));
        Assert.Equal(Where.Home, At(17, 50, HumanJob.Worker));
        Assert.Equal(Where.Home, At(17, 50, HumanJob.Gourmet));
        Assert.Equal(Where.AtWork, At(17, 50, HumanJob.Student));
        // the evening: everyone home, then to bed by job
        foreach (var job in new[] { HumanJob.Gourmet, HumanJob.Model, HumanJob.Worker }) Assert.Equal(Where.Home, At(21, 50, job));
        Assert.Equal(Where.AtWork, At(21, 50, HumanJob.Student));
        Assert.Equal(Where.Asleep, At(22, 45, HumanJob.Worker));
        Assert.Equal(Where.Asleep, At(23, 30, HumanJob.Model));
        Assert.Equal(Where.Home, At(23, 30, HumanJob.Student));
        Assert.Equal(Where.Home, At(0, 20, HumanJob.Student));

        // turned away at the unbuilt shops: on to work, except the gourmet, who goes home
        static bool Then(List<HumanState> walk, HumanState[] first, HumanState next) =>
            Enumerable.Range(0, walk.Count - 1).Any(i => first.Contains(walk[i]) && walk[i + 1] == next);
        HumanState[] shops = [HumanState.MilkTea, HumanState.Shop];
        Assert.True(Then(walks[1], shops, HumanState.Working), "model: " + string.Join(",", walks[1]));
        Assert.True(Then(walks[2], shops, HumanState.Working), "student: " + string.Join(",", walks[2]));
        Assert.True(Then(walks[3], shops, HumanState.Working), "worker: " + string.Join(",", walks[3]));
        Assert.True(Then(walks[0], shops, HumanState.GoHome), "gourmet: " + string.Join(",", walks[0]));
        Assert.False(Then(walks[0], shops, HumanState.Working));
        Assert.Empty(s.Errors);
    }
}
