using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

public class SteadyFramesTests
{
    private const int Rooms = 32;

    /// <summary>Every room built and let, the guide done: the apartment as a player runs it most of the time.</summary>
    private static void LetEveryRoom()
    {
        SaveFiles.Save(Data.roomUnlockList, Enumerable.Repeat((int)RoomStates.Full, Rooms).ToList());
        foreach (var key in new[] { Data.bedLevelAllList, Data.tableLevelAllList, Data.toiletLevelList, Data.bathRoomLevelList, Data.kitchenLevelAllList, Data.decorateLevelList })
            SaveFiles.Save(key, Enumerable.Repeat(1, Rooms).ToList());
        for (int room = 0; room < Rooms; room++)
            SaveFiles.Save(Data.roomDetail + room, new RoomDetail { isFull = true, humanRoom = room, humanJob = room % 4, humanSex = room % 4, humanNum = room % 16 });
        Prefs.SetInt(Data.NewIn, 1);
        Prefs.SetInt(Data.Version1_1, 1);
        Prefs.SetInt("isGuide", 1);
    }

    /// <summary>
    /// Frames in which nothing happens in the game allocate nothing: no boxed enumerators, closures or texts in
    /// the frame's path. The game's events in these two hours are the clock's minutes (the clock's text, the
    /// minute's timetable) and the hourly payout, whose labels show and move away over about three seconds.
    /// The game starts as the executable starts it, so the advertisement facade, its queue and the stand-in
    /// network, with both advertisements loaded, are alive throughout.
    /// </summary>
    [Fact]
    public void Frames_without_a_game_event_allocate_nothing_on_the_main_thread()
    {
        using var s = MainFlow.FromStartup(LetEveryRoom);
        // a weekday, whatever the clock drew: the tenants keep the hours this test counts on
        s.Clocks.isWeekend = false;
        Assert.True(s.Ads.isLoaded);
        var host = s.Host;
        host.Frames(1800); // warm-up: the start view, the offline check, a game hour with its payout
        var clock = TimeControll.instance!;
        const int payoutFrames = 4 * 60;
        int sinceHour = int.MaxValue / 2, quiet = 0, events = 0;
        var allocating = new List<string>();
        for (int i = 0; i < 3600; i++)
        {
            int time = clock.gameTime, hour = clock.hours;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            sinceHour = clock.hours != hour ? 0 : sinceHour + 1;
            if (clock.gameTime != time || sinceHour <= payoutFrames) { events++; continue; }
            quiet++;
            if (bytes != 0) allocating.Add($"frame {host.Runtime.FrameCount} at {clock.hours:00}:{clock.minute:00}: {bytes} bytes");
        }
        Assert.Empty(allocating);
        // Most frames are quiet ones (a minute is 30 frames): the test did look at them.
        Assert.True(quiet > 3000, $"{quiet} quiet frames, {events} with an event");
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// An evening at home: every tenant is in, going from spot to spot, animating, now and then going out to
    /// the shops or saying something. What a tenant does between its decisions (a step towards a spot, an
    /// animation playing, a walk along the street) allocates nothing; only the moments something begins or
    /// ends do: a routine started or finished, a tween made, an object made or destroyed, a tenant changing
    /// what it does, the clock's minute and the hourly payout.
    /// </summary>
    [Fact]
    public void An_evening_of_tenants_at_home_allocates_only_when_something_begins_or_ends()
    {
        using var s = MainFlow.FromStartup(() =>
        {
            LetEveryRoom();
            Prefs.SetInt(Data.GameTime, 18 * 3600 + 30 * 60);
        });
        s.Clocks.isWeekend = false;
        // The window plays through a device; the recorder that tests listen to keeps a growing list.
        Landlord.Engine.Audio.AudioSystem.Current.Backend = Landlord.Engine.Audio.SilentAudioBackend.Instance;
        var host = s.Host;
        host.Frames(1800); // warm-up: the start view, the offline check, the 19:00 payout
        var clock = TimeControll.instance!;
        var tenants = InitHumanMove.instance!.humanMoves;
        Assert.Equal(Rooms, tenants.Count);
        var tweens = host.Runtime.Service<Landlord.Engine.Tweening.TweenManager>();
        // What the tenants and the street are doing, and how much is going on: a change in any is an event.
        (int, int, int, long, long, long) Doing()
        {
            long what = 0;
            foreach (var m in tenants) what = what * 31 + ((int)m.humanState * 7919 + m.num * 104729 + m.animaNames.GetHashCode() + (m.isEvent ? 1 : 0));
            var stats = host.Runtime.Stats;
            return (clock.gameTime, stats.components, stats.routines, host.Runtime.RoutinesStarted, tweens.Made, what);
        }
        const int payoutFrames = 4 * 60;
        int sinceHour = int.MaxValue / 2, quiet = 0, quietWhileStepping = 0, events = 0;
        bool lastWasEvent = false;
        var allocating = new List<string>();
        for (int i = 0; i < 3600; i++)
        {
            int hour = clock.hours;
            var before = Doing();
            bool stepping = tenants.Any(m => m.human != null && tweens.IsTweening(m.human.Transform));
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            sinceHour = clock.hours != hour ? 0 : sinceHour + 1;
            // What the interface keeps (its draw order) is made again on its first use after a change: the
            // window draws in the frame of the change, headless the pointer's cast of the next frame uses it.
            bool wasEvent = lastWasEvent;
            lastWasEvent = Doing() != before || sinceHour <= payoutFrames;
            if (lastWasEvent || wasEvent) { events++; continue; }
            quiet++;
            if (stepping) quietWhileStepping++;
            if (bytes != 0) allocating.Add($"frame {host.Runtime.FrameCount} at {clock.hours:00}:{clock.minute:00}: {bytes} bytes");
        }
        Assert.Empty(allocating);
        // The evening was lived: tenants did things, and many quiet frames had a tenant stepping to a spot.
        Assert.True(events > 100, $"{events} frames with an event");
        Assert.True(quiet > 1500, $"{quiet} quiet frames, {events} with an event");
        Assert.True(quietWhileStepping > 100, $"{quietWhileStepping} quiet frames with a tenant stepping");
        Assert.Empty(s.Errors);
    }
}
