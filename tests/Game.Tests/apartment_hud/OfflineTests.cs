/*
 * Tests the rent a player is offered for the time spent away: when the offer appears, how much it
 * pays, what each kind of claim does and how the game clock moves on. A test first stores the last
 * time seen, the game time and the buildings owned, then ClockScene.Started runs the start, which
 * measures the absence and sets up the offer. The order matters, because the offer is worked out
 * from what is stored at that moment. The pure sums (reward, diamond price, fixed rent) are also
 * checked directly on UIOfflinePanel.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.ApartmentClock;

public sealed class OfflineTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each gets its own host, and it
    /// exists before the test body stores anything.
    /// </summary>
    private readonly HeadlessHost _host = ClockScene.NewHost();

    private static int At(int hour, int minute) => ClockScene.At(hour, minute);

    /// <summary>
    /// Both conditions are needed: exactly 60 seconds is not enough, and neither is an hour with no
    /// room let.
    /// </summary>
    [Theory]
    [InlineData(60, 1, false)]
    [InlineData(61, 1, true)]
    [InlineData(3600, 0, false)]
    [InlineData(3600, 3, true)]
    public void The_offer_needs_more_than_a_minute_away_and_some_rent(int secondsAway, int letRooms, bool offered)
    {
        Saves.LastSeen(secondsAway);
        var scene = ClockScene.Started(_host, At(10, 0), letRooms);
        Assert.Equal(offered, scene.Offline.IsOffered);
        Assert.Equal(offered, scene.Offline.bg!.Enabled);
        // The clock starts later in the day whether or not anything is offered.
        Assert.Equal(At(10, 0) + secondsAway, scene.Clock.gameTime);
    }

    /// <summary>
    /// No room is let here, so the offer rests on the fixed rent alone: state 2 earns it, state 1
    /// does not yet.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 2, true)]
    public void The_other_buildings_earn_their_fixed_rent_once_owned(int loftState, int villaState, bool offered)
    {
        Prefs.SetInt(nameof(SceneBuildType.Loft) + Data.levelState, loftState);
        Prefs.SetInt(nameof(SceneBuildType.Villa) + Data.levelState, villaState);
        Saves.LastSeen(600);
        var scene = ClockScene.Started(_host, At(10, 0));
        Assert.Equal(offered, scene.Offline.IsOffered);
    }

    /// <summary>
    /// The rows work out to 500 for the first building, 1000 for the loft and 1500 for the villa.
    /// Scene 1 leaves out its own 500 and gives 2500, scene 2 leaves out the loft and gives 2000,
    /// and scene 4 leaves out none of them and gives 3000.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(1, 2, 2, 2500)]
    [InlineData(2, 2, 2, 2000)]
    [InlineData(3, 2, 0, 1500)]
    [InlineData(4, 2, 2, 3000)]
    [InlineData(4, 0, 0, 500)]
    public void The_fixed_offline_rent_counts_every_building_but_the_one_on_show(int sceneIndex, int loftState, int villaState, int extra)
    {
        Prefs.SetInt("LoftLevelState", loftState);
        Prefs.SetInt("VillaLevelState", villaState);
        Assert.Equal(extra, UIOfflinePanel.ExtraOfflineRent(sceneIndex));
    }

    [Fact]
    public void Three_hours_away_count_as_two_and_the_clock_wraps_to_midnight()
    {
        Saves.LastSeen(3 * 3600);
        var scene = ClockScene.Started(_host, 80000, letRooms: 3);
        // Three hours are 10800 seconds, cut to 7200. The label shows them as 120 minutes, and the
        // price of 20 diamonds follows from the two whole hours.
        Assert.Equal(7200, scene.Offline.MeasuredSeconds);
        Assert.Equal("120", scene.Offline.offlineTimeText!.Content);
        Assert.Equal("-20", scene.Offline.diamondCountText!.Content);
        // 36 an hour: a tenth per minute for 120 minutes.
        Assert.Equal(432f, scene.Offline.offlineReward);
        Assert.Equal("+432", scene.Offline.offlineRewardText!.Content);

        // 80000 + 7200 is past the day's end: the clock starts at 00:00, neither wrapped nor paid.
        Assert.Equal(0, scene.Clock.gameTime);
        Assert.Equal((0, 0), (scene.Clock.hours, scene.Clock.minute));
        // Frames enough to show that the skipped midnight pays no coins, but too few for the
        // clock's first minute, which is there ten frames later.
        _host.Frames(20);
        Assert.Equal(1000, CoinManager.coin);
        Assert.Equal(0, scene.Clock.countDate);
        Assert.Equal(0f, scene.Clock.salaryCountNum);
        _host.Frames(10);
        Assert.Equal("00:01", scene.TimeText.Content);
    }

    /// <summary>
    /// With the loft owned, three rooms bring 36 + 1000 an hour: 1036 × 0.1 × 30 minutes = 3108.
    /// For 61 seconds only one whole minute counts: 1012 × 0.1 = 101.2, rounded up to 102.
    /// </summary>
    [Theory]
    [InlineData(1800, 3, 3108)]
    [InlineData(61, 1, 102)]
    public void The_reward_is_a_tenth_of_the_hourly_rent_per_minute_rounded_up(int secondsAway, int letRooms, float reward)
    {
        Prefs.SetInt("LoftLevelState", (int)LevelStates.Own);
        Saves.LastSeen(secondsAway);
        var scene = ClockScene.Started(_host, At(10, 0), letRooms);
        Assert.Equal(reward, scene.Offline.offlineReward);
    }

    /// <summary>
    /// Rounding up makes tiny errors costly: a plain ceiling of the noisy product would pay 3301. A
    /// real fraction must still go up, as 12.5 × 2 × 0.1 = 2.5 gives 3.
    /// </summary>
    [Fact]
    public void The_reward_is_worked_without_float_noise()
    {
        // 1100 × 30 × 0.1 is 3300.0000000000005 in floating point.
        Assert.Equal(3300f, UIOfflinePanel.Reward(1100f, 30));
        Assert.Equal(3f, UIOfflinePanel.Reward(12.5f, 2));
        Assert.Equal(0f, UIOfflinePanel.Reward(0f, 30));
    }

    /// <summary>
    /// Started hours don't count: 7199 seconds are one whole hour and cost 10, 7200 cost 20. Under
    /// an hour the minimum of 10 applies.
    /// </summary>
    [Theory]
    [InlineData(61, 10)]
    [InlineData(3599, 10)]
    [InlineData(3600, 10)]
    [InlineData(7199, 10)]
    [InlineData(7200, 20)]
    public void The_diamond_claim_costs_ten_per_whole_hour_and_at_least_ten(int time, int price) =>
        Assert.Equal(price, UIOfflinePanel.DiamondPrice(time));

    /// <summary>
    /// The base is 3108, as worked above, paid once, twice or three times. Half an hour costs the
    /// minimum price, so the diamond claim takes 10 of the 12 diamonds and the others take none.
    /// </summary>
    [Theory]
    [InlineData(OfflineRewardType.Common, 1000 + 3108, 12)]
    [InlineData(OfflineRewardType.Ad, 1000 + 2 * 3108, 12)]
    [InlineData(OfflineRewardType.Diamond, 1000 + 3 * 3108, 2)]
    public void Each_claim_pays_its_multiple_once_and_stores_the_time(OfflineRewardType type, double coins, int diamondsLeft)
    {
        Prefs.SetInt(Data.diamond, 12);
        Prefs.SetInt("LoftLevelState", (int)LevelStates.Own);
        Saves.LastSeen(1800);
        var scene = ClockScene.Started(_host, At(10, 0), letRooms: 3);
        Assert.True(scene.Offline.diamondGetBtn!.Interactable);

        scene.Offline.ReceiveOfflineReward(type);
        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal(diamondsLeft, CoinManager.diamond);
        // Claiming moves the stored time up to now, so the same absence is not counted again at
        // the next start.
        Assert.Equal(GameDates.Format(ClockScene.Now), Prefs.GetString(Data.offlineTime));
        Assert.Equal(scene.Clock.gameTime, Prefs.GetInt(Data.GameTime));

        // A second claim (a late advertisement reward, a double tap) pays nothing.
        scene.Offline.ReceiveOfflineReward(OfflineRewardType.Ad);
        Assert.Equal(coins, CoinManager.coin);
        _host.RunSeconds(0.5);
        Assert.False(scene.Offline.bg!.Enabled);
    }

    [Fact]
    public void The_diamond_claim_is_closed_to_a_player_short_of_the_price()
    {
        Prefs.SetInt(Data.diamond, 9);
        Saves.LastSeen(1800);
        var scene = ClockScene.Started(_host, At(10, 0), letRooms: 1);
        Assert.False(scene.Offline.diamondGetBtn!.Interactable);

        // Calls the claim directly, past the disabled button: the method has to check the price
        // itself, and a refusal must leave the offer open for the other claims.
        scene.Offline.ReceiveOfflineReward(OfflineRewardType.Diamond);
        Assert.Equal(1000, CoinManager.coin);
        Assert.Equal(9, CoinManager.diamond);
        Assert.True(scene.Offline.IsOffered);
    }

    [Fact]
    public void The_plain_claim_opens_with_the_window_and_pays_when_tapped()
    {
        Saves.LastSeen(1800);
        var scene = ClockScene.Started(_host, At(10, 0), letRooms: 1);
        var get = scene.Offline.getBtn!;
        // The button can't be used until the window has opened, which the two seconds below allow
        // for.
        Assert.False(get.Interactable);

        _host.RunSeconds(2);
        Assert.True(get.Interactable);
        Assert.Equal(1f, get.Transform.LocalScale.x, 3);
        Assert.True(_host.Click("Canvas/OfflinePanel/Win/GetBtn"));
        Assert.Equal(1000 + 36, CoinManager.coin);
        Assert.False(scene.Offline.IsOffered);
    }

    [Fact]
    public void A_device_clock_set_back_still_counts_as_time_away()
    {
        // Puts the last save 1000 seconds in the future. The difference is taken without its sign,
        // so it counts as 1000 seconds away.
        Saves.LastSeen(-1000);
        var scene = ClockScene.Started(_host, At(10, 0), letRooms: 1);
        Assert.Equal(1000, scene.Offline.MeasuredSeconds);
        Assert.True(scene.Offline.IsOffered);
        Assert.Equal(At(10, 0) + 1000, scene.Clock.gameTime);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_last_save_counts_as_no_time_away(string stored)
    {
        // A text that can't be read as a date, the empty one included, must not throw or count as
        // a long absence: it gives 0 seconds, no offer and an unchanged clock.
        Prefs.SetString(Data.offlineTime, stored);
        var scene = ClockScene.Started(_host, At(10, 0), letRooms: 3);
        Assert.Equal(0, scene.Offline.MeasuredSeconds);
        Assert.False(scene.Offline.IsOffered);
        Assert.Equal(At(10, 0), scene.Clock.gameTime);
    }

    [Fact]
    public void Closing_without_a_claim_offers_the_same_time_again_next_start()
    {
        Saves.LastSeen(1800);
        var scene = ClockScene.Started(_host, At(10, 0), letRooms: 1);
        scene.Offline.UnActive();
        _host.RunSeconds(0.5);
        Assert.False(scene.Offline.bg!.Enabled);
        // The stored time is still the old one, which is why the next start measures the same
        // absence again.
        Assert.Equal(GameDates.Format(ClockScene.Now.AddSeconds(-1800)), Prefs.GetString(Data.offlineTime));
    }
}
