/*
 * Plays the apartment scene through simulated seconds and clicks, then reads the outcome from the
 * HUD, the stored trial count and the rent multiplier. The seed callback prepares the saves, the
 * host's seconds bring the offer up, and a click or a direct ExperienceVIP call takes the trial.
 * Restart, Reload and the advanced clock then show what outlives the scene: the count and the
 * running buff carry over a restart, while the button depends on the day and on the trials left.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>
/// The temporary VIP offer in the real apartment: its button 5 s after the offer is made, once a day, three
/// trials in a game, and the rent buff it starts.
/// </summary>
public class VipTrialTests
{
    /// <summary>
    /// The caller's seed runs last, so it can replace anything the three built rooms and the
    /// test-mode ads manager have set up.
    /// </summary>
    private static MainFlow Game(Action? seed = null, Device? device = null) => MainFlow.NewGame(() =>
    {
        Saves.BuiltRooms(3);
        AdsManager.Create(isTestMode: true);
        seed?.Invoke();
    }, device);

    private static bool OfferShown(MainFlow s) => s.Find(MainFlow.Ui(AdsHud.VipButtonPath)).ActiveSelf;

    [Fact]
    public void Before_the_guide_is_answered_nothing_is_offered_and_its_end_makes_the_offer_five_seconds_later()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.BuiltRooms(3);
            Prefs.SetInt(GuideTip.StoredKey, 0);
        });
        Time.TimeScale = 1;
        s.Host.RunSeconds(6);
        Assert.False(OfferShown(s));

        // the guide's end: answered, the game running again, the offer made
        MainFlow.GuideDone();
        // Init starts the wait: after 4.5 s the button is still hidden, and at 5.5 s it is shown.
        s.Vip.Init();
        s.Host.RunSeconds(4.5);
        Assert.False(OfferShown(s));
        s.Host.RunSeconds(1);
        Assert.True(OfferShown(s));
        Assert.Equal("(3/3)", s.TextAt(MainFlow.Ui(AdsHud.VipCountPath)));
    }

    [Fact]
    public void A_trial_starts_the_vip_buff_for_fifteen_minutes_and_the_offer_waits_for_tomorrow()
    {
        var device = TestDevice.New();
        using var s = Game(device: device);
        s.Host.RunSeconds(5.5);
        Assert.True(OfferShown(s));
        Assert.False(s.Buff(Data.SmallVIPBuff).GameObject.ActiveSelf);

        s.Click(MainFlow.Ui(AdsHud.VipButtonPath));
        s.Host.RunSeconds(0.5);
        Assert.True(s.Vip.IsOpen);
        s.Click(MainFlow.Ui(AdsHud.VipAdButtonPath));
        s.Host.RunSeconds(0.5);

        Assert.False(s.Vip.IsOpen);
        Assert.False(OfferShown(s));
        var buff = s.Buff(Data.SmallVIPBuff);
        Assert.True(buff.GameObject.ActiveSelf);
        // Fifteen minutes are 900 s; the range leaves room for the half second already played
        // since the click.
        Assert.InRange(buff.countDown, 898, 900);
        Assert.Equal(1.5f, BuffManager.CurrentRentMultiple());
        Assert.Equal(1, Prefs.GetInt(Data.SmallVIPBuff + "Count", 0));
        Assert.Equal("(2/3)", s.TextAt(MainFlow.Ui(AdsHud.VipCountPath)));
        // a second reward the same day starts nothing
        s.Vip.ExperienceVIP();
        Assert.Equal(1, Prefs.GetInt(Data.SmallVIPBuff + "Count", 0));

        s.Restart();
        s.Host.RunSeconds(6);
        Assert.False(OfferShown(s));
        Assert.True(s.Buff(Data.SmallVIPBuff).GameObject.ActiveSelf);

        // One day forward passes both limits at once: the offer may return, and the fifteen
        // minutes have run out, so the multiplier falls from 1.5 to 1.
        s.Clock.Advance(TimeSpan.FromDays(1));
        s.Restart();
        s.Host.RunSeconds(6);
        Assert.True(OfferShown(s));
        Assert.False(s.Buff(Data.SmallVIPBuff).GameObject.ActiveSelf);
        Assert.Equal(1f, BuffManager.CurrentRentMultiple());
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void After_the_third_trial_the_offer_never_returns()
    {
        // Two trials used leave 3 - 2 = 1, and the direct call below takes the last one without
        // the window.
        using var s = Game(() => Prefs.SetInt(Data.SmallVIPBuff + "Count", 2));
        s.Host.RunSeconds(5.5);
        Assert.Equal("(1/3)", s.TextAt(MainFlow.Ui(AdsHud.VipCountPath)));
        s.Vip.ExperienceVIP();
        Assert.Equal("(0/3)", s.TextAt(MainFlow.Ui(AdsHud.VipCountPath)));

        s.Clock.Advance(TimeSpan.FromDays(2));
        s.Restart();
        s.Host.RunSeconds(6);
        Assert.False(OfferShown(s));
        // Called with no trial left, it must leave the count at 3 rather than raise it to 4.
        s.Vip.ExperienceVIP();
        Assert.Equal(3, Prefs.GetInt(Data.SmallVIPBuff + "Count", 0));
    }

    [Fact]
    public void Closing_the_window_hides_the_offer_until_the_next_scene_start()
    {
        using var s = Game();
        s.Host.RunSeconds(5.5);
        s.Click(MainFlow.Ui(AdsHud.VipButtonPath));
        s.Host.RunSeconds(0.5);
        s.Click(MainFlow.Ui(AdsHud.VipClosePath));
        s.Host.RunSeconds(0.5);
        Assert.False(OfferShown(s));

        s.Reload();
        s.Host.RunSeconds(5.5);
        Assert.True(OfferShown(s));
    }

    [Fact]
    public void The_lucky_cat_is_the_first_buff_and_the_vip_trial_the_second()
    {
        // An end date seven days ahead makes the cat's buff active; the trial is listed but idle,
        // so the multiplier is the cat's 1.2 alone.
        using var s = Game(() => GameDates.Store(Data.LuckyCatBuff, WallClock.Now.AddDays(7)));
        var buffs = BuffManager.Existing!.rentBuffList;
        Assert.Equal([Data.LuckyCatBuff, Data.SmallVIPBuff], buffs.Select(b => b.GameObject.Name));
        Assert.True(s.Buff(Data.LuckyCatBuff).GameObject.ActiveSelf);
        Assert.Equal(1.2f, BuffManager.CurrentRentMultiple(), 3);
    }
}
