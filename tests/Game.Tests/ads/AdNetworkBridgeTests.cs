/*
 * Runs the bridge between the AdsManager facade and LocalAdNetwork through starting, loading,
 * retrying and showing. AdRig.New builds the parts, and its callback sets the failure flags before
 * the first requests go out. Tests then move frames with the host's Ad methods and read the load
 * counters, the failure counts, the time scale and the watched count. Rewarded and interstitial
 * advertisements keep separate failure counts, requestCount and interstitialRequestCount. Retry
 * waits run on game time, so a change of Time.TimeScale stretches or shortens them against the
 * real time the host spends.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>The bridge over the stand-in network: loading, retrying, showing, and what reaches the facade.</summary>
public class AdNetworkBridgeTests
{
    // ---- starting and loading ----

    [Theory]
    [InlineData(false, "landlord-interstitial-test-placeholder", "landlord-rewarded-test-placeholder")]
    [InlineData(true, "landlord-interstitial-release-placeholder", "landlord-rewarded-release-placeholder")]
    public void The_first_frame_starts_the_network_which_loads_one_of_each_kind_with_the_configured_units(bool release, string interstitial, string rewarded)
    {
        // With start: false the start frames are left to the test: the network is not initialised
        // after the first frame, and after the second it is, with both loads already out.
        using var rig = AdRig.New(adIsRelease: release, start: false);
        rig.Host.AdFrame();
        Assert.False(rig.Network.IsInitialized);
        rig.Host.AdFrame();
        Assert.True(rig.Network.IsInitialized);
        Assert.True(rig.Network.EventsOnMainThread);
        Assert.Equal((1, 1), (rig.Network.InterstitialLoads, rig.Network.RewardedLoads));
        // The rewarded request goes out last, so LastUnitId holds its unit; the interstitial's
        // unit has to be read from the bridge.
        Assert.Equal(rewarded, rig.Network.LastUnitId);
        Assert.Equal(["idle building game"], rig.Network.LastRequest!.Keywords);
        Assert.Equal(interstitial, rig.Bridge.InterstitialUnit);

        // about a second of real time later both are there, and the facade knows
        rig.Host.AdSeconds(0.9);
        Assert.False(rig.Ads.isLoaded);
        rig.LoadBoth();
        Assert.NotNull(rig.Bridge.rewardedAd);
        Assert.Equal(0, rig.Bridge.requestCount);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void In_test_mode_the_network_is_never_started_and_nothing_shows()
    {
        using var rig = AdRig.New(isTestMode: true);
        // Three seconds is longer than a load takes, so a network started by mistake would have
        // shown itself in the checks below.
        rig.Host.AdSeconds(3);
        rig.Ads.ShowRewardedAd(RewardAdType.ReceiveOfflineReward);
        rig.Ads.ShowInterstitialAd();

        Assert.False(rig.Network.IsInitialized);
        Assert.Equal(0, rig.Network.RewardedLoads);
        Assert.False(rig.Ads.isLoaded);
        // Test mode leaves ShowRewardedAd before the type is stored, unlike a show with nothing
        // loaded, which keeps it.
        Assert.Equal(default, rig.Ads.rewardAdType);
        Assert.Null(rig.Ads.GetComponent<ConsentManager>()!.service);
    }

    /// <summary>Game seconds from each failed rewarded load reaching the facade to the next request.</summary>
    private static List<float> RewardedRetryWaits(AdRig rig, int failures, Func<int, bool>? failAt = null)
    {
        var waits = new List<float>();
        float failedAt = -1;
        int requests = rig.Network.RewardedLoads;
        // The wait is timed from the moment the facade announces the failure, so the second the
        // load itself takes is not part of it.
        rig.Ads.RefreshAdBtn += loaded =>
        {
            if (!loaded) failedAt = Time.TimeSinceStart;
        };
        while (waits.Count < failures)
        {
            // The outcome belongs to the next request, so it is chosen before running on to it.
            // Without failAt each load fails.
            rig.Network.failRewardedLoads = failAt?.Invoke(rig.Network.RewardedLoads) ?? true;
            // The bound has to exceed the longest wait of 300 seconds; at sixty frames a second
            // this one is 400.
            Assert.True(rig.Host.AdRunUntil(() => rig.Network.RewardedLoads > requests, 60 * 400), "no retry came");
            requests = rig.Network.RewardedLoads;
            // A request that no announced failure led to adds no wait, and the loop goes on until
            // enough waits are seen.
            if (failedAt >= 0) waits.Add(Time.TimeSinceStart - failedAt);
            failedAt = -1;
        }
        return waits;
    }

    [Fact]
    public void Failed_rewarded_loads_wait_thirty_seconds_more_each_time_up_to_five_minutes()
    {
        using var rig = AdRig.New(n => n.failRewardedLoads = true);

        var waits = RewardedRetryWaits(rig, 11);

        // The wait after failure n is 30 times n, held at 300: the tenth gives 300 and so does the
        // eleventh.
        float[] expected = [30, 60, 90, 120, 150, 180, 210, 240, 270, 300, 300];
        Assert.Equal(expected.Length, waits.Count);
        // The retry goes out on a frame, so it may come slightly after the exact time but not
        // before it.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(waits[i], expected[i], expected[i] + 0.1f);
        // Eleven failures, yet the count stops at ten, which is what keeps the wait at 10 times
        // 30.
        Assert.Equal(10, rig.Bridge.requestCount);
        Assert.False(rig.Ads.isLoaded);
    }

    [Fact]
    public void A_success_between_two_failures_starts_the_count_again()
    {
        // the first request fails, the second loads
        using var rig = AdRig.New(n => n.failRewardedLoads = true);
        float failedAt = -1;
        rig.Ads.RefreshAdBtn += loaded => { if (!loaded) failedAt = Time.TimeSinceStart; };

        Assert.True(rig.Host.AdRunUntil(() => rig.Bridge.requestCount == 1, 200));
        rig.Network.failRewardedLoads = false;
        // Forty seconds covers the first wait of 30 and the second the load takes.
        Assert.True(rig.Host.AdRunUntil(() => rig.Ads.isLoaded, 60 * 40));
        Assert.Equal(2, rig.Network.RewardedLoads);
        Assert.Equal(0, rig.Bridge.requestCount);

        // the loaded one is shown, fails to show, and that counts as the first failure again
        rig.Network.showFailure = LocalShowFailure.BeforeOpening;
        rig.Ads.ShowRewardedAd(RewardAdType.ReceiveOfflineReward);
        Assert.True(rig.Host.AdRunUntil(() => !rig.Ads.isLoaded, 10));
        float failed = failedAt;
        Assert.True(rig.Host.AdRunUntil(() => rig.Network.RewardedLoads == 3, 60 * 100));
        // Without the reset by the success this would be the second failure, with a wait of 60.
        // The run above allows 100 seconds, so such a wait would get here and fail the range.
        Assert.InRange(Time.TimeSinceStart - failed, 30f, 30.1f);
        Assert.Equal(1, rig.Bridge.requestCount);
    }

    [Fact]
    public void A_second_failure_while_a_retry_waits_does_not_start_another()
    {
        using var rig = AdRig.New(n => n.failRewardedLoads = true);
        // Half a second is less than a load takes, so the first request is still out when the
        // second is made, and both fail.
        rig.Host.AdSeconds(0.5);
        // a second request fails too while the first failure's retry is waiting
        rig.Bridge.RequestAndLoadRewardedAd();
        Assert.True(rig.Host.AdRunUntil(() => rig.Network.RewardedLoads == 2 && rig.Bridge.requestCount >= 1, 200));
        // Gives the second failure time to arrive before the requests are counted.
        rig.Host.AdSeconds(2);
        int before = rig.Network.RewardedLoads;
        rig.Network.failRewardedLoads = false;

        rig.Host.AdSeconds(400);

        // 400 seconds is enough for any wait, so a second retry left pending would show up as one
        // more load.
        Assert.Equal(before + 1, rig.Network.RewardedLoads);
        Assert.True(rig.Ads.isLoaded);
    }

    [Fact]
    public void With_the_network_unreachable_a_failed_load_is_not_retried()
    {
        using var rig = AdRig.New(n => n.failRewardedLoads = true, reachable: false);

        rig.Host.AdSeconds(400);

        Assert.Equal(1, rig.Network.RewardedLoads);
        // Without a connection the failure is not counted either, so a later one would start from
        // the shortest wait.
        Assert.Equal(0, rig.Bridge.requestCount);
        Assert.False(rig.Ads.isLoaded);
    }

    [Fact]
    public void A_rewarded_retry_waits_on_game_time_standing_still_while_paused_and_three_times_as_fast_sped_up()
    {
        using var rig = AdRig.New(n => n.failRewardedLoads = true);
        Assert.True(rig.Host.AdRunUntil(() => rig.Bridge.requestCount == 1, 200));

        Time.TimeScale = 0;
        // AdSeconds spends real time, so two minutes pass for the host while game time, and the
        // retry with it, stands still.
        rig.Host.AdSeconds(120);
        Assert.Equal(1, rig.Network.RewardedLoads);

        Time.TimeScale = 3;
        // At three times the speed 30 game seconds take 10 real ones: 9.9 is just short, and the
        // next 0.2 goes past it.
        rig.Host.AdSeconds(9.9);
        Assert.Equal(1, rig.Network.RewardedLoads);
        rig.Host.AdSeconds(0.2);
        Assert.Equal(2, rig.Network.RewardedLoads);
    }

    /// <summary>
    /// The first case has its success early in the climb; the second goes beyond the tenth failure,
    /// where the waits stay at 300. Both must fall back to 30.
    /// </summary>
    [Theory]
    // failed interstitial loads in a row, then a success, then failures again: the waits after each
    [InlineData(new float[] { 30, 60, 90 }, new float[] { 30, 60 })]
    [InlineData(new float[] { 30, 60, 90, 120, 150, 180, 210, 240, 270, 300, 300, 300 }, new float[] { 30 })]
    public void Failed_interstitial_loads_wait_thirty_seconds_per_failure_of_their_own_reset_by_a_success(float[] waits, float[] afterSuccess)
    {
        // the rewarded kind fails all the while: its count is its own
        using var rig = AdRig.New(n =>
        {
            n.failInterstitialLoads = true;
            n.failRewardedLoads = true;
        });
        // the first request went out in the start frames
        float last = Time.TimeSinceStart;

        // Game seconds between one request failing (a second after it went out) and the next request.
        List<float> Waits(int count)
        {
            var seen = new List<float>();
            for (int i = 0; i < count; i++)
            {
                int loads = rig.Network.InterstitialLoads;
                Assert.True(rig.Host.AdRunUntil(() => rig.Network.InterstitialLoads > loads, 60 * 400), "no retry came");
                // A failure arrives LoadSeconds after its request, so the gap between two requests
                // less that time is the wait itself.
                seen.Add(Time.TimeSinceStart - last - LocalAdNetwork.LoadSeconds);
                last = Time.TimeSinceStart;
            }
            return seen;
        }

        void Expect(float[] expected, List<float> seen)
        {
            Assert.Equal(expected.Length, seen.Count);
            for (int i = 0; i < expected.Length; i++) Assert.InRange(seen[i], expected[i], expected[i] + 0.1f);
        }

        var seen = Waits(waits.Length - 1);
        // the request the last wait leads to loads
        rig.Network.failInterstitialLoads = false;
        // The request already out was made with the flag on and still fails, which starts the last
        // wait, 90 in the first case. The outcome is fixed when a request goes out, so the flag
        // must change after that request and before the next.
        seen.AddRange(Waits(1));
        Expect(waits, seen);
        Assert.True(rig.Host.AdRunUntil(() => rig.Bridge.interstitialAd != null, 120));
        Assert.Equal(0, rig.Bridge.interstitialRequestCount);
        // the rewarded kind's failures are still counted
        Assert.NotEqual(0, rig.Bridge.requestCount);

        // it fails to show: a new one is asked for at once, fails, and the waits start from 30 again
        rig.Network.failInterstitialLoads = true;
        rig.Network.showFailure = LocalShowFailure.BeforeOpening;
        int shownAt = rig.Network.InterstitialLoads;
        rig.Ads.ShowInterstitialAd();
        // Five frames leave no room for a retry wait, so the new request must come straight from
        // the failed show.
        Assert.True(rig.Host.AdRunUntil(() => rig.Network.InterstitialLoads == shownAt + 1, 5));
        // Waits measures from last, so it has to be moved to this request; otherwise the time
        // since the earlier one would be added to the first wait.
        last = Time.TimeSinceStart;
        Expect(afterSuccess, Waits(afterSuccess.Length));
    }

    // ---- showing a rewarded advertisement ----

    [Fact]
    public void Watched_to_the_end_the_game_pauses_and_the_reward_comes_half_a_second_of_game_time_after_resuming()
    {
        using var rig = AdRig.New();
        rig.LoadBoth();
        var pauses = new List<float>();
        float resumedAt = -1, paidAt = -1;
        var music = BGMManager.Create(null, "bgm_day");
        music.AudioManager(true, 0);
        rig.Host.AdFrame();

        rig.Ads.ShowRewardedAd(RewardAdType.TravelGrid);
        Assert.Equal(RewardAdType.TravelGrid, rig.Ads.rewardAdType);
        Assert.NotNull(rig.Network.Showing);
        // The opening takes effect in the frame after the show: game time stops, the music goes
        // silent and the loaded advertisement is used up.
        rig.Host.AdFrame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(rig.Ads.isLoaded);
        Assert.Equal(0f, music.audioSource.Volume);
        rig.Host.AdFrame();
        // The flag is up while the overlay is still open; the payment itself waits for the close.
        Assert.True(rig.Ads.isFinish);

        // Taken before the close, because closing is what sends the next request.
        int requests = rig.Network.RewardedLoads;
        rig.Host.WatchAndClose();
        // The condition doubles as a probe: on each check it notes the first moment time runs
        // again and the first moment the view is counted.
        Assert.True(rig.Host.AdRunUntil(() =>
        {
            if (Time.TimeScale == 0) pauses.Add(Time.UnscaledTime);
            if (resumedAt < 0 && Time.TimeScale == 1) resumedAt = Time.TimeSinceStart;
            if (paidAt < 0 && rig.Watched == 1) paidAt = Time.TimeSinceStart;
            return paidAt >= 0;
        }, 120));

        Assert.Equal(BGMManager.CrossfadeVolume, music.audioSource.Volume);
        // Both moments are in game time, so the pause adds nothing; the 0.04 allows for the frames
        // on either side.
        Assert.InRange(paidAt - resumedAt, 0.5f, 0.5f + 0.04f);
        Assert.False(rig.Ads.isFinish);
        Assert.Equal(1, rig.Ads.adCount);
        Assert.Equal(requests + 1, rig.Network.RewardedLoads);
        // Long enough for a second payment to appear if there were one, and for the replacement to
        // load.
        rig.Host.AdSeconds(3);
        Assert.Equal(1, rig.Watched);
        Assert.True(rig.Ads.isLoaded);
    }

    [Fact]
    public void Showing_with_nothing_loaded_shows_nothing_and_keeps_the_type()
    {
        using var rig = AdRig.New(n => n.failRewardedLoads = true);
        // By now the first load has failed and its retry is far off, so nothing can be ready.
        rig.Host.AdSeconds(2);

        rig.Ads.ShowRewardedAd(RewardAdType.Recruit);
        rig.Host.AdSeconds(1);

        Assert.Null(rig.Network.Showing);
        Assert.Equal(RewardAdType.Recruit, rig.Ads.rewardAdType);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(LocalShowFailure.BeforeOpening)]
    [InlineData(LocalShowFailure.AfterOpening)]
    public void A_rewarded_show_that_fails_counts_as_a_failed_load_and_leaves_the_game_running_unpaid(LocalShowFailure failure)
    {
        using var rig = AdRig.New();
        rig.LoadBoth();
        var music = BGMManager.Create(null, "bgm_day");
        music.AudioManager(true, 0);
        rig.Network.showFailure = failure;
        int requests = rig.Network.RewardedLoads;

        rig.Ads.ShowRewardedAd(RewardAdType.TravelGrid);
        rig.Host.AdSeconds(1);

        Assert.Null(rig.Network.Showing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BGMManager.CrossfadeVolume, music.audioSource.Volume);
        Assert.False(rig.Ads.isLoaded);
        Assert.False(rig.Ads.isFinish);
        // The failed show enters the same count as a failed load, so it starts the 30-second wait
        // instead of a request at once.
        Assert.Equal(1, rig.Bridge.requestCount);
        // Well past the half second after which a reward would be paid.
        rig.Host.AdSeconds(5);
        Assert.Equal(0, rig.Watched);
        // the retry, not a close, asks for the next one
        Assert.Equal(requests, rig.Network.RewardedLoads);
        // With the 1 and 5 seconds already spent this makes 36, past the wait of 30.
        rig.Host.AdSeconds(30);
        Assert.Equal(requests + 1, rig.Network.RewardedLoads);
    }

    [Fact]
    public void An_impression_before_a_failure_pays_nothing_either()
    {
        using var rig = AdRig.New();
        rig.LoadBoth();
        rig.Ads.ShowRewardedAd(RewardAdType.TravelGrid);
        rig.Host.AdFrames(3);
        Assert.True(rig.Ads.isFinish);

        // Raised by hand after isFinish is up, the one order in which a payment could slip
        // through. The failure must clear the flag as well as let time run again.
        rig.Network.Showing!.RaiseFailed(new AdError(9, "lost the screen"));
        rig.Host.AdSeconds(2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.Ads.isFinish);
        Assert.Equal(0, rig.Watched);
    }

    [Fact]
    public void The_network_s_events_write_their_lines()
    {
        using var rig = AdRig.New();
        // Listening has to begin before LoadBoth, as the loads write the first of the expected
        // lines.
        using var info = new LoggedLines(Log.Level.Info);
        rig.LoadBoth();
        rig.Ads.ShowRewardedAd(RewardAdType.TravelGrid);
        rig.Host.AdFrames(3);
        Assert.True(rig.Host.Click(LocalAdOverlay.ObjectName + "/Body"));
        rig.Host.WatchAndClose();
        // The rewarded advertisement must be closed and paid before the interstitial opens, or
        // their overlays and lines would mix.
        rig.Host.AdSeconds(2);

        rig.Ads.ShowInterstitialAd();
        rig.Host.AdFrames(3);
        Assert.True(rig.Host.Click(LocalAdOverlay.ObjectName + "/Body"));
        rig.Host.WatchAndClose();

        Assert.Contains("奖励广告加载成功", info);
        // Matched by its beginning, since the network's response text follows; the lines given as
        // plain strings must match whole.
        Assert.Contains(info, l => l.StartsWith("Interstitial ad loaded with response : stand-in network", StringComparison.Ordinal));
        Assert.Contains("Rewarded ad recorded an impression.", info);
        Assert.Contains("Rewarded ad was clicked.", info);
        Assert.Contains("Rewarded ad paid 0 XXX.", info);
        Assert.Contains("Rewarded ad rewarded the user. Type: stand-in reward, amount: 1.", info);
        Assert.Contains("Showing interstitial ad.", info);
        Assert.Contains("Interstitial ad full screen content opened.", info);
        Assert.Contains("Interstitial ad recorded an impression.", info);
        Assert.Contains("Interstitial ad was clicked.", info);
        Assert.Contains("Interstitial ad paid 0 XXX.", info);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Failed_loads_write_their_lines()
    {
        using var rig = AdRig.New(n =>
        {
            n.failRewardedLoads = true;
            n.failInterstitialLoads = true;
        });
        using var info = new LoggedLines(Log.Level.Info);

        rig.Host.AdSeconds(2);

        Assert.Contains(info, l => l.StartsWith("奖励广告加载失败the stand-in network", StringComparison.Ordinal));
        // The two kinds report differently: a failed rewarded load is an info line, a failed
        // interstitial load an error.
        Assert.Contains(rig.Errors, l => l.StartsWith("interstitial ad failed to load an ad with error : Code: 3", StringComparison.Ordinal));
    }

    // ---- the interstitial ----

    [Fact]
    public void The_interstitial_pauses_the_game_until_it_closes_and_a_new_one_is_asked_for()
    {
        using var rig = AdRig.New();
        rig.LoadBoth();
        var music = BGMManager.Create(null, "bgm_day");
        music.AudioManager(true, 0);
        int requests = rig.Network.InterstitialLoads;

        rig.Ads.ShowInterstitialAd();
        rig.Host.AdFrame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, music.audioSource.Volume);
        // The bridge still holds the object while it shows, but it cannot be shown a second time.
        Assert.False(rig.Bridge.interstitialAd!.CanShowAd());

        rig.Host.WatchAndClose();
        // Far shorter than the shortest retry wait, so the new request comes from the close.
        rig.Host.AdSeconds(0.2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BGMManager.CrossfadeVolume, music.audioSource.Volume);
        Assert.Equal(requests + 1, rig.Network.InterstitialLoads);
        Assert.Equal(0, rig.Watched);
    }

    [Fact]
    public void An_interstitial_shown_when_none_is_ready_only_logs()
    {
        using var rig = AdRig.New(n => n.failInterstitialLoads = true);
        rig.Host.AdSeconds(2);
        // The failed load has already written an error, so the line of this show is the one at the
        // old count.
        int before = rig.Errors.Count;

        rig.Ads.ShowInterstitialAd();
        rig.Host.AdFrames(2);

        Assert.Equal("Interstitial ad is not ready yet.", rig.Errors[before]);
        Assert.Null(rig.Network.Showing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_interstitial_failing_after_it_opened_lets_the_game_go_on_and_asks_for_a_new_one()
    {
        using var rig = AdRig.New();
        rig.LoadBoth();
        rig.Network.showFailure = LocalShowFailure.AfterOpening;
        int requests = rig.Network.InterstitialLoads;

        rig.Ads.ShowInterstitialAd();
        rig.Host.AdSeconds(1);

        Assert.Equal(1f, Time.TimeScale);
        // One second is too short for a retry wait: the failure asks for the next interstitial
        // directly, unlike a rewarded one.
        Assert.Equal(requests + 1, rig.Network.InterstitialLoads);
    }

    // ---- the facade's announcements ----

    [Fact]
    public void The_loaded_state_is_announced_outside_the_start_up_scene_only_and_a_failing_listener_is_only_logged()
    {
        // No start frames run, so the announcements come from the handler calls below and not from
        // a load.
        using var rig = AdRig.New(start: false);
        rig.Host.Runtime.Scenes.Register(LoadingScene.BuildIndex, "Start", _ => { });
        rig.Host.Runtime.Scenes.Register(2, "Elsewhere", _ => { });
        var heard = new List<bool>();
        rig.Ads.RefreshAdBtn += heard.Add;
        // Added second, so the list hears each announcement before this one throws. The exception
        // must end as an info line and not reach the caller.
        rig.Ads.RefreshAdBtn += _ => throw new InvalidOperationException("a broken page");
        using var info = new LoggedLines(Log.Level.Info);

        rig.Host.Runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        rig.Ads.HandleLoaded();
        Assert.Empty(heard);

        rig.Host.Runtime.Scenes.LoadNow(2);
        rig.Ads.HandleLoaded();
        rig.Ads.HandleFailedToLoad();

        // Two entries from three calls: the one made in the start-up scene is dropped, not kept
        // for the next scene.
        Assert.Equal([true, false], heard);
        Assert.Contains(info, l => l.Contains("a broken page"));
        Assert.False(rig.Ads.isLoaded);
        Assert.Empty(rig.Errors);
    }
}
