/*
 * Plays advertisements through the whole game, from a save written in the start callback to the
 * effect on coins, rooms and clock. FromStartup goes through the start-up scene, which brings the
 * facade, while NewGame leaves the facade to the test. A test taps a button in the HUD, runs a few
 * frames until the overlay is up, checks that time and music have stopped, then closes the overlay
 * with WatchAndClose. Because the reward follows the close after a short stretch of game time,
 * results are read after another second of frames.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Ads;

/// <summary>
/// Advertisements in the real game, started as the executable starts it (the start-up scene, then "Main"),
/// watched through the stand-in network's overlay by taps, as a player watches them.
/// </summary>
public class AdvertisingFlowTests
{
    private const string AdClaimPath = "Canvas/" + UIOfflinePanel.PopupName + "/Win/AdBtn";
    private const string SpeedUpAdPath = "Canvas/" + HudBuilder.BuildDetailPageName + "/Bg/Board/AdBtn";

    /// <summary>
    /// Reads the day's count under the key for the current date, the same one the milestones use.
    /// </summary>
    private static int Watched => Prefs.GetInt(GameDates.DayKey(Data.WatchAdTimes), 0);

    private static float MusicVolume => BGMManager.bgmManager!.audioSource.Volume;

    [Fact]
    public void The_facade_comes_from_the_start_up_scene_and_has_both_advertisements_ready_in_the_apartment()
    {
        // Saves are written in the callback because the rooms are read when the game starts.
        using var s = MainFlow.FromStartup(() => Saves.BuiltRooms(3));

        Assert.Equal("DontDestroyOnLoad", s.Ads.GameObject.Scene!.Name);
        Assert.True(s.Ads.isLoaded);
        Assert.NotNull(s.Ads.bridge!.interstitialAd);
        Assert.Equal(1, s.Network.RewardedLoads);
        Assert.True(s.Find(SpeedUpAdPath).GetComponent<AdTypeBtn>()!.adType == RewardAdType.BuildRoomSpeedUp);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_offline_reward_is_paid_twice_after_the_advertisement_is_watched_and_the_game_waits_meanwhile()
    {
        using var s = MainFlow.FromStartup(() =>
        {
            Saves.BuiltRooms(4, 0, 1, 2, 3);
            Saves.LastSeen(1800);
        });
        Assert.True(s.Host.AdRunUntil(() => s.Offline.IsOffered, 600), "no offline offer");
        // Lets the popup settle before the balance is read and the button tapped.
        s.Host.AdSeconds(1);
        double coins = CoinManager.coin;
        float reward = s.Offline.offlineReward;
        Assert.True(reward > 0);
        Assert.True(s.Offline.adGetBtn!.Interactable);
        Assert.False(s.Find(AdClaimPath + "/" + AdTypeBtn.LoadingMarkName).ActiveSelf);

        s.Click(AdClaimPath);
        s.Host.AdFrames(2);
        Assert.NotNull(s.Network.Showing);
        Assert.True(s.Network.Showing!.IsRewarded);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, MusicVolume);
        Assert.False(s.Offline.adGetBtn.Interactable);
        int gameTime = s.Clocks.gameTime;

        s.Host.WatchAndClose();
        Assert.Equal(gameTime, s.Clocks.gameTime);
        // Right after the close the balance is unchanged: the payment waits half a second of game
        // time, which the next step lets pass.
        Assert.Equal(coins, CoinManager.coin);
        s.Host.AdSeconds(1);

        // An exact sum: the offered reward twice over the balance read before the tap, with no
        // separate single payment.
        Assert.Equal(coins + 2 * reward, CoinManager.coin);
        Assert.False(s.Offline.IsOffered);
        Assert.Equal(1, Watched);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BGMManager.CrossfadeVolume, MusicVolume);
        // a new advertisement is on its way at once
        Assert.Equal(2, s.Network.RewardedLoads);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Ten minutes is 600 seconds. 700 left leaves 100 and the room goes on building; 300 left is
    /// less than 600, so the room is finished and stands empty.
    /// </summary>
    [Theory]
    [InlineData(11, 700, false)] // a 13-minute build
    [InlineData(8, 300, true)]
    public void The_room_speed_up_takes_ten_minutes_off_or_finishes_the_room(int room, int secondsLeft, bool finished)
    {
        using var s = MainFlow.FromStartup(() => Saves.BuildingLeft(room, secondsLeft));
        s.Settle();
        s.Click("Canvas/" + HudBuilder.BuildButtonName);
        s.Host.AdSeconds(1);
        s.Click(s.RowPath(room) + "/Building/SpeedUpBtn");
        s.Host.AdSeconds(1);
        Assert.True(s.Hud.IsBuildDetailOpen);
        // Read just before the tap, so the time spent opening the pages is not taken for part of
        // the speed-up.
        int before = s.Countdown(room).roomBuildTime;

        s.Click(SpeedUpAdPath);
        s.Host.AdFrames(2);
        Assert.Equal(0f, Time.TimeScale);
        s.Host.WatchAndClose();
        s.Host.AdSeconds(1);

        Assert.Equal(1, Watched);
        if (finished)
        {
            Assert.Equal(RoomStates.Nobody, s.State(room));
            Assert.False(s.Hud.IsBuildDetailOpen);
        }
        else
        {
            Assert.Equal(RoomStates.Building, s.State(room));
            // The 2 allows for the countdown's own ticks around the pause; while the overlay is
            // open it stands still.
            Assert.InRange(s.Countdown(room).roomBuildTime, before - 600 - 2, before - 600);
        }
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_interstitial_at_04_50_stops_the_clock_and_the_music_until_it_is_closed()
    {
        using var s = MainFlow.FromStartup(() =>
        {
            Saves.BuiltRooms(3);
            // Five game minutes before the interstitial is due, so the clock passes 04:50 by
            // itself within the bound below.
            Saves.TimeOfDay(4, 45);
        });
        Assert.True(s.Host.AdRunUntil(() => s.Network.Showing != null, 60 * 20), "no interstitial came");
        Assert.False(s.Network.Showing!.IsRewarded);
        s.Host.AdFrame();
        Assert.Equal("04:50", TimeControll.TimeLabel(s.Clocks.hours, s.Clocks.minute));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, MusicVolume);
        int gameTime = s.Clocks.gameTime;

        s.Host.WatchAndClose();
        // Closing does not make up for the time spent watching: the clock goes on from where it
        // stopped.
        Assert.Equal(gameTime, s.Clocks.gameTime);
        s.Host.AdSeconds(2);

        Assert.True(s.Clocks.gameTime > gameTime);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BGMManager.CrossfadeVolume, MusicVolume);
        // An interstitial does not count as a watched advertisement, so it does not move the
        // milestones.
        Assert.Equal(0, Watched);
        Assert.Equal(2, s.Network.InterstitialLoads);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void In_test_mode_the_button_grants_at_once_counts_and_stays_clickable()
    {
        const int room = 11;
        using var s = MainFlow.NewGame(() =>
        {
            Saves.BuildingLeft(room, 700);
            // Created in the callback so that the facade is there when the apartment's buttons are
            // enabled; they read its state at that moment.
            AdsManager.Create(isTestMode: true);
        });
        s.Settle();
        s.Click("Canvas/" + HudBuilder.BuildButtonName);
        s.Host.RunSeconds(1);
        s.Click(s.RowPath(room) + "/Building/SpeedUpBtn");
        s.Host.RunSeconds(1);
        var button = s.Find(SpeedUpAdPath).GetComponent<Landlord.Engine.UI.Button>()!;
        Assert.True(button.Interactable);
        int before = s.Countdown(room).roomBuildTime;

        s.Click(SpeedUpAdPath);

        Assert.Null(AdsManager.instance!.GetComponent<LocalAdNetwork>());
        // The tap takes off the 600 seconds with no overlay and no pause, so one tick of the
        // countdown is allowance enough.
        Assert.InRange(s.Countdown(room).roomBuildTime, before - 600 - 1, before - 600);
        Assert.Equal(1, Watched);
        Assert.Equal(1, AdsManager.instance.adCount);
        Assert.True(button.Interactable);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Rooms are numbered from zero, so 5 is the sixth. Its neighbours 4 and 6 show that the
    /// request is tied to that one room and not to a minimum.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    public void Beginning_the_sixth_room_asks_for_a_review_and_other_rooms_do_not(int room, bool asks)
    {
        using var s = MainFlow.NewGame(() => Saves.BuiltRooms(room));
        // Exactly the price, so the building can begin.
        CoinManager.SetCoin(s.Price(room));

        s.Row(room).BuildingBtn();
        s.Host.Frames(5);

        Assert.Equal(RoomStates.Building, s.State(room));
        // Existing gives null when no prompt has been made, which is how the other rooms prove
        // that nothing was asked.
        var prompt = Singleton<ReviewPrompt>.Existing;
        Assert.Equal(asks, prompt != null);
        if (asks)
        {
            var service = (LocalReviewService)prompt!.service!;
            Assert.Equal((1, 1), (service.Requests, service.Launches));
        }
    }
}
