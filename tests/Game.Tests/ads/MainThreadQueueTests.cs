/*
 * Exercises AdsManager.QueueOnMainThread, which lets any thread hand over an action with its
 * argument and an optional delay. Calls without a delay and calls with one wait in two separate
 * lists that are drained as the host runs frames. The Facade helper creates the facade and runs
 * one frame, after which a test queues calls and steps frames itself. The thread that steps the
 * frames therefore counts as the main thread.
 */
using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>The facade's queue: what other threads hand to the main thread runs there, once, on a later frame.</summary>
public class MainThreadQueueTests
{
    private static (HeadlessHost host, AdsManager ads) Facade()
    {
        var host = TestDevice.NewHost();
        var ads = AdsManager.Create(isTestMode: true);
        host.Frame();
        return (host, ads);
    }

    [Fact]
    public void Calls_from_many_threads_each_run_once_on_the_main_thread_while_frames_go_on()
    {
        var (host, _) = Facade();
        const int threads = 8, perThread = 2000;
        var ran = new int[threads * perThread];
        int mainThread = Environment.CurrentManagedThreadId;
        // Raised with Interlocked because, if the rule broke, several threads could get there at
        // once.
        int offThread = 0;
        Action<object?> note = param =>
        {
            if (Environment.CurrentManagedThreadId != mainThread) Interlocked.Increment(ref offThread);
            ran[(int)param!]++;
        };

        var producers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < perThread; i++)
            {
                // Gives each call a slot of its own: thread 3, call 5 marks 3 * 2000 + 5 = 6005. A
                // lost call leaves a 0 and a repeated one a 2.
                AdsManager.QueueOnMainThread(note, t * perThread + i);
                // Gives way now and then so that queueing and draining overlap more.
                if (i % 64 == 0) Thread.Yield();
            }
        })).ToList();
        producers.ForEach(p => p.Start());
        // the main thread drains while the producers are still queueing
        while (producers.Any(p => p.IsAlive)) host.Frame();
        // The last producer may queue after the final frame of the loop, so what is left is
        // drained here.
        host.Frames(2);

        Assert.Equal(0, offThread);
        Assert.All(ran, count => Assert.Equal(1, count));
        Assert.Empty(AdsManager.instance!.listNoDelayActions);
    }

    [Fact]
    public void A_call_queued_by_a_call_waits_for_the_next_frame_and_calls_keep_their_order()
    {
        var (host, _) = Facade();
        var log = new List<string>();
        AdsManager.QueueOnMainThread(_ =>
        {
            log.Add("first " + Time.FrameCount);
            // Queued while the batch is running. It must wait for the next frame, or a call that
            // queues itself again would keep one frame busy for ever.
            AdsManager.QueueOnMainThread(_ => log.Add("queued by first " + Time.FrameCount), null);
        }, null);
        AdsManager.QueueOnMainThread(_ => log.Add("second " + Time.FrameCount), null);
        // Read before stepping, so the batch runs at this number plus one and the nested call at
        // plus two.
        int frame = Time.FrameCount;

        host.Frame();
        host.Frame();

        Assert.Equal([$"first {frame + 1}", $"second {frame + 1}", $"queued by first {frame + 2}"], log);
    }

    [Fact]
    public void The_queue_drains_while_the_game_is_paused()
    {
        var (host, _) = Facade();
        Time.TimeScale = 0;
        bool ran = false;
        AdsManager.QueueOnMainThread(_ => ran = true, null);

        host.Frame();

        Assert.True(ran);
    }

    /// <summary>
    /// Due after 1 s of game time: 0.5 s pass, then a pause of 5 s adds nothing, then 0.6 s bring
    /// it to 1.1 s.
    /// </summary>
    [Fact]
    public void A_delayed_call_waits_for_game_time_which_stands_still_while_paused_and_equal_items_both_run()
    {
        var (host, ads) = Facade();
        int runs = 0;
        Action<object?> count = _ => runs++;
        // two items equal in action, argument and due time
        AdsManager.QueueOnMainThread(count, "same", 1f);
        AdsManager.QueueOnMainThread(count, "same", 1f);
        Assert.Equal(2, ads.listDelayedActions.Count);
        Assert.Empty(ads.listNoDelayActions);

        host.RunSeconds(0.5);
        Time.TimeScale = 0;
        host.RunSeconds(5);
        Assert.Equal(0, runs);

        Time.TimeScale = 1;
        host.RunSeconds(0.6);
        Assert.Equal(2, runs);
        Assert.Empty(ads.listDelayedActions);
        // Keeps going well after the due time, to show that a call which has run does not come
        // back.
        host.RunSeconds(2);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_rest_of_the_batch_still_runs()
    {
        var (host, _) = Facade();
        using var errors = LoggedLines.Errors();
        bool after = false;
        // The failing call is queued first, so the one behind it runs only if the exception is
        // caught for each call.
        AdsManager.QueueOnMainThread(_ => throw new InvalidOperationException("bad call"), null);
        AdsManager.QueueOnMainThread(_ => after = true, null);

        host.Frame();

        Assert.True(after);
        Assert.Contains(errors, e => e.Contains("bad call"));
    }

    [Fact]
    public void Without_a_facade_a_call_is_dropped_with_a_warning()
    {
        TestDevice.NewHost();
        using var warnings = LoggedLines.Warnings();

        // No frame follows, so the warning has to come from the queueing call itself.
        AdsManager.QueueOnMainThread(_ => throw new InvalidOperationException("must not run"), null);

        Assert.Contains(warnings, w => w.Contains("no facade"));
    }

    [Fact]
    public void Frames_with_an_empty_queue_allocate_nothing()
    {
        var (host, _) = Facade();
        // Uses both lists once and runs some frames first, so that one-time allocations fall
        // outside the measured stretch.
        AdsManager.QueueOnMainThread(_ => { }, null);
        AdsManager.QueueOnMainThread(_ => { }, null, 0.01f);
        host.Frames(10);

        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(100);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void There_is_one_facade_and_it_outlives_scene_loads()
    {
        var host = TestDevice.NewHost();
        host.Runtime.Scenes.Register(5, "Somewhere", _ => new GameObject("Thing"));
        var first = AdsManager.Create(isTestMode: true);
        // A second Create must not replace the first facade: after a frame the newcomer is gone
        // and the static instance still points to the first.
        var second = AdsManager.Create(isTestMode: true);
        host.Frame();

        host.Runtime.Scenes.LoadNow(5);
        host.Frame();

        Assert.Same(first, AdsManager.instance);
        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
    }
}
