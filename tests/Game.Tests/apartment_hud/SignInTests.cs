/*
 * Plays the sign-in wheel through a running game and checks what it pays, which day it records and
 * when its buttons respond. Each test starts its own game through MainFlow and opens the panel,
 * then spins, waits and taps, or sets the wheel's fields and calls it directly. Results are read
 * from the panel, from CoinManager's balances and from the saved Prefs keys. The balances are
 * static, so tests that check a payout copy them before the tap and compare afterwards.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>The daily sign-in wheel in the real apartment, spun, stopped and collected by taps.</summary>
public class SignInTests
{
    /// <summary>
    /// Falls back to 1 when nothing is saved, so an untouched device reads 1 and its first claim is
    /// expected to leave 2.
    /// </summary>
    private static int Signs => Prefs.GetInt(Data.SignDays, 1);

    /// <summary>No spin yet on the device (the apartment's tests otherwise start with today's spin done).</summary>
    private static void SpinDue() => Prefs.DeleteKey(Data.LastSignDay);

    /// <summary>
    /// Sectors are 45 degrees wide and own their upper edge, so the number is the angle divided by
    /// 45, rounded up: 200 / 45 = 4.44 gives 5, 225 still gives 5 and 225.01 gives 6. Exactly 0 is
    /// a sector of its own.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(0.001f, 1, false)]
    [InlineData(45f, 1, false)]
    [InlineData(45.001f, 2, false)]
    [InlineData(90f, 2, false)]
    [InlineData(200f, 5, true)]
    [InlineData(225f, 5, true)]
    [InlineData(225.01f, 6, false)]
    [InlineData(315.01f, 8, true)]
    [InlineData(359.9f, 8, true)]
    public void The_rest_angle_picks_the_sector_and_its_kind_of_prize(float angle, int sector, bool diamonds)
    {
        using var s = MainFlow.NewGame(SpinDue);
        s.OpenSignIn();
        s.SignIn.ShowReward(angle);
        Assert.Equal(sector, s.SignIn.rewardIndex);
        Assert.Equal(diamonds, s.SignIn.IsDiamond());
        // The icon has to agree with the kind of prize: index 1 of coinSprites for diamonds, index
        // 0 for coins.
        Assert.Equal(s.SignIn.coinSprites[diamonds ? 1 : 0], s.SignIn.totalIcon!.Sprite);
    }

    /// <summary>Counts the fixed steps in which the wheel lost speed.</summary>
    private sealed class BrakeCounter : Behaviour
    {
        public UISignInPanel? wheel;
        public int brakes;
        /// <summary>
        /// float.MaxValue means no reading yet; without that test in FixedUpdate the first reading
        /// would count as a brake and the total would be one too high.
        /// </summary>
        private float _last = float.MaxValue;

        protected override void FixedUpdate()
        {
            // AddComponent creates the counter before the test can assign its wheel, so a step
            // without one is ignored.
            if (wheel == null) return;
            if (wheel.turnSpeed < _last && _last != float.MaxValue) brakes++;
            _last = wheel.turnSpeed;
        }
    }

    /// <summary>
    /// With 2 lost per step, 150 reaches zero in 75 steps, while 299 needs 150, because 149 steps
    /// leave 1 and one more takes it away.
    /// </summary>
    [Theory]
    [InlineData(299, 150)]
    [InlineData(150, 75)]
    public void The_wheel_brakes_two_degrees_a_second_on_every_fixed_step(int speed, int steps)
    {
        using var s = MainFlow.NewGame(SpinDue);
        s.OpenSignIn();
        s.SignIn.turnSpeed = speed;
        // Added before the spin so that its first reading is the unbraked speed; joining later
        // would miss losses.
        var counter = new GameObject("BrakeCounter").AddComponent<BrakeCounter>();
        counter.wheel = s.SignIn;
        s.SpinUntilStopped();
        Assert.Equal(steps, counter.brakes);
        // The rotation has to stay wrapped below 360: a full turn would round to sector 8, while 0
        // is sector 0.
        Assert.InRange(s.SignIn.table!.LocalRotation, 0f, 359.9999f);
        Assert.Equal(UISignInPanel.SectorOf(s.SignIn.table.LocalRotation), s.SignIn.rewardIndex);
    }

    [Fact]
    public void The_wheel_stands_still_while_the_game_is_paused()
    {
        using var s = MainFlow.NewGame(SpinDue);
        s.OpenSignIn();
        s.Click(MainFlow.SpinPath);
        s.Host.Frames(3);
        // The spin has had three frames to start, so an unchanged angle over the next five seconds
        // shows the pause holding it. The wheel must still count as turning, with the close button
        // locked.
        Time.TimeScale = 0;
        float angle = s.SignIn.table!.LocalRotation;
        s.Host.RunSeconds(5);
        Assert.Equal(angle, s.SignIn.table.LocalRotation);
        Assert.True(s.SignIn.isTurning);
        Assert.False(s.SignIn.closeBtn!.Interactable);
    }

    [Fact]
    public void A_plain_claim_pays_the_prize_times_the_sign_ins_once_and_counts_the_day()
    {
        using var s = MainFlow.NewGame(() => { SpinDue(); Prefs.SetInt(Data.SignDays, 3); });
        s.OpenSignIn();
        s.SpinUntilStopped();
        int total = s.ShownTotal;
        Assert.Equal(total, s.SignIn.totalReward);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.CurrentCulture), s.SignIn.totalText!.Content);
        bool diamonds = s.SignIn.IsDiamond();
        double coins = CoinManager.coin;
        int gems = CoinManager.diamond;

        s.Click(MainFlow.CollectPath);
        // a second tap, and a doubling arriving after the claim, pay nothing
        s.SignIn.GetReward(false);
        s.SignIn.GetReward(true);
        s.Host.RunSeconds(1);

        // The prize is in one currency, so one balance grows by the total and the other must not
        // move; a second payment from the extra calls above would show here.
        Assert.Equal(diamonds ? coins : coins + total, CoinManager.coin);
        Assert.Equal(diamonds ? gems + total : gems, CoinManager.diamond);
        Assert.Equal(4, Signs);
        Assert.True(Utils.IsOneDay(GameDates.Load(Data.LastSignDay), s.Clock.Now));
        Assert.False(s.SignIn.IsOpen);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_first_sign_in_pays_its_base_prize_and_the_next_day_pays_twice_the_base()
    {
        using var s = MainFlow.NewGame(SpinDue);
        s.OpenSignIn();
        s.SpinUntilStopped();
        Assert.Equal(1, s.SignIn.days);
        Assert.Equal(s.SignIn.rewardNum[s.SignIn.rewardIndex], s.SignIn.totalReward);
        s.Click(MainFlow.CollectPath);
        s.Host.RunSeconds(1);

        // The clock moves before the reload so that the new scene starts on the next day. The
        // first claim raised the count to 2, so a base prize of 10, say, would now total 20.
        s.Clock.Advance(TimeSpan.FromDays(1));
        s.Reload();
        s.OpenSignIn();
        Assert.True(s.SignIn.btnBegin!.Interactable);
        s.SpinUntilStopped();
        Assert.Equal(2, s.SignIn.days);
        Assert.Equal(2 * s.SignIn.rewardNum[s.SignIn.rewardIndex], s.SignIn.totalReward);
    }

    [Fact]
    public void The_doubling_advertisement_pays_twice_the_prize_once()
    {
        using var s = MainFlow.FromStartup(SpinDue);
        s.OpenSignIn();
        s.SignIn.turnSpeed = 150;
        s.Click(MainFlow.SpinPath);
        Assert.True(s.Host.AdRunUntil(() => !s.SignIn.isTurning, 60 * 30), "the wheel never stopped");
        // The prize buttons are not there the moment the wheel stops, so the total and the
        // doubling button are read after a wait.
        s.Host.AdSeconds(3.2);
        int total = s.ShownTotal;
        bool diamonds = s.SignIn.IsDiamond();
        double coins = CoinManager.coin;
        int gems = CoinManager.diamond;
        Assert.True(s.Find(MainFlow.DoublePath).ActiveInHierarchy);

        s.Click(MainFlow.DoublePath);
        s.Host.AdFrames(2);
        Assert.NotNull(s.Network.Showing);
        s.Host.WatchAndClose();
        s.Host.AdSeconds(1.5);

        Assert.Equal(diamonds ? coins : coins + 2 * total, CoinManager.coin);
        Assert.Equal(diamonds ? gems + 2 * total : gems, CoinManager.diamond);
        // A doubled claim still counts as one sign-in: 1 becomes 2, and the repeated reward below
        // must leave it there.
        Assert.Equal(2, Signs);
        Assert.False(s.SignIn.IsOpen);

        // the same reward once more (a second advertisement of this purpose) finds no spin to pay
        s.Ads.rewardAdType = RewardAdType.SignInReward;
        s.Ads.Reward();
        Assert.Equal(diamonds ? coins : coins + 2 * total, CoinManager.coin);
        Assert.Equal(2, Signs);
    }

    [Fact]
    public void A_sign_in_is_once_a_day_and_the_next_calendar_day_counts_from_midnight()
    {
        // Starting at 23:59 puts the next calendar day within two minutes, so a rule based on 24
        // elapsed hours would fail the last two assertions.
        using var s = MainFlow.NewGame(SpinDue, device: TestDevice.New(new DateTime(2025, 6, 2, 23, 59, 0)));
        s.OpenSignIn();
        s.SpinUntilStopped();
        s.Click(MainFlow.CollectPath);
        s.Host.RunSeconds(1);

        // later the same evening: no spin, the notice says so
        s.Reload();
        s.OpenSignIn();
        Assert.False(s.SignIn.btnBegin!.Interactable);
        Assert.True(s.SignIn.signTip!.ActiveSelf);
        s.Click(MainFlow.SpinPath);
        s.Host.Frames(3);
        Assert.False(s.SignIn.isTurning);

        // two minutes on it is 00:01 of the next day
        s.Clock.Advance(TimeSpan.FromMinutes(2));
        s.Reload();
        s.OpenSignIn();
        Assert.True(s.SignIn.btnBegin.Interactable);
        Assert.False(s.SignIn.signTip.ActiveSelf);
    }

    [Fact]
    public void A_clock_set_back_before_the_last_sign_in_offers_the_spin()
    {
        // The saved day lies three days ahead of the test's start date, so a rule that waits for
        // the clock to pass it would refuse the spin.
        using var s = MainFlow.NewGame(() => GameDates.Store(Data.LastSignDay, TestDevice.Start.AddDays(3)));
        s.OpenSignIn();
        Assert.True(s.SignIn.btnBegin!.Interactable);
    }

    [Fact]
    public void Closing_the_stopped_wheel_forfeits_the_prize_and_the_next_scene_offers_the_spin_again()
    {
        using var s = MainFlow.NewGame(SpinDue);
        s.OpenSignIn();
        s.SpinUntilStopped();
        double coins = CoinManager.coin;
        int gems = CoinManager.diamond;
        Assert.True(s.SignIn.closeBtn!.Interactable);

        s.Click(MainFlow.SignInClosePath);
        s.Host.RunSeconds(1);
        s.SignIn.GetReward(true);
        Assert.False(s.SignIn.IsOpen);
        Assert.Equal(coins, CoinManager.coin);
        Assert.Equal(gems, CoinManager.diamond);
        // Nothing was claimed, so neither the day nor the count may be saved; with no day on
        // record, the reloaded scene offers the spin again.
        Assert.False(Prefs.HasKey(Data.LastSignDay));
        Assert.Equal(1, Signs);

        // opened again in the same scene it is as it was left: spun, nothing to spin
        s.OpenSignIn();
        Assert.False(s.SignIn.btnBegin!.Interactable);
        s.Reload();
        s.OpenSignIn();
        Assert.True(s.SignIn.btnBegin!.Interactable);
    }

    [Fact]
    public void Closed_while_the_prize_appears_the_wheel_opens_again_with_no_way_to_collect()
    {
        using var s = MainFlow.NewGame(SpinDue);
        s.OpenSignIn();
        s.Click(MainFlow.SpinPath);
        // The close tap follows as soon as the turning ends, with no wait for the prize, so the
        // buttons' appearance is cut short. The two seconds after reopening would reveal a late
        // one.
        Assert.True(s.Host.RunUntil(() => !s.SignIn.isTurning, 60 * 30), "the wheel never stopped");
        s.Click(MainFlow.SignInClosePath);
        s.Host.RunSeconds(2);
        s.OpenSignIn();
        s.Host.RunSeconds(2);
        Assert.False(s.Find(MainFlow.DoublePath).ActiveSelf);
        Assert.False(s.Find(MainFlow.CollectPath).ActiveSelf);
        Assert.False(Prefs.HasKey(Data.LastSignDay));
    }

    [Fact]
    public void The_close_button_waits_while_the_wheel_turns()
    {
        using var s = MainFlow.NewGame(SpinDue);
        s.OpenSignIn();
        s.Click(MainFlow.SpinPath);
        s.Host.Frames(2);
        Assert.False(s.SignIn.closeBtn!.Interactable);
        // A real tap is tried as well as the flag, so the panel must also ignore the touch.
        s.Click(MainFlow.SignInClosePath);
        s.Host.Frames(3);
        Assert.True(s.SignIn.IsOpen);
    }
}
