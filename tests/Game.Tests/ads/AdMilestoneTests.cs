/*
 * Plays the day's count of watched advertisements against the saved claimed flags, in the full
 * apartment run by MainFlow. The count sits in Prefs under a key made for the date, the flags in a
 * save of their own. Both are written inside the NewGame callback, so they are there before the
 * game reads them. The tests then open the page, tap the one claim button, and compare the
 * diamonds, the marks on the milestones and the HUD's marker.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>
/// The advertisement milestones in the real apartment: the page's bar and its one claim for all, the HUD's
/// marker, and the day the claimed flags belong to.
/// </summary>
public class AdMilestoneTests
{
    private static void Views(int count) => Prefs.SetInt(GameDates.DayKey(Data.WatchAdTimes), count);

    private static bool Marker(MainFlow s) => s.Hud.Hints[CanvasControll.AdMilestoneHint]!.ActiveSelf;

    /// <summary>
    /// The fills match views over seven rounded to two decimals: 1/7 gives 0.14, 3/7 gives 0.43,
    /// and 8/7 is held at 1. The comparison goes to three decimals, so an unrounded 0.143 would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(1, 0.14f, 0, false)]
    [InlineData(3, 0.43f, 5, true)]
    [InlineData(8, 1f, 35, true)]
    public void The_day_s_views_fill_the_bar_and_one_claim_pays_every_milestone_reached(int views, float fill, int diamonds, bool marker)
    {
        using var s = MainFlow.NewGame(() => Views(views));
        Assert.Equal(marker, Marker(s));
        s.OpenMilestones();

        Assert.Equal(fill, s.Milestones.progress!.FillAmount, 3);
        Assert.Equal(diamonds > 0, s.ButtonAt(AdsHud.DevelopmentClaimPath).Interactable);
        if (diamonds > 0) s.Click(MainFlow.Ui(AdsHud.DevelopmentClaimPath));

        Assert.Equal(diamonds, CoinManager.diamond);
        Assert.False(Marker(s));
        Assert.False(s.ButtonAt(AdsHud.DevelopmentClaimPath).Interactable);
        // Milestones are reached in order, so the reached count splits the three marks: those
        // below it are claimed, the rest are not.
        int reached = AdMilestones.Reached(views);
        for (int i = 0; i < 3; i++)
            Assert.Equal(i < reached, s.Find(MainFlow.Ui(AdsHud.MilestonePath(i)) + "/Claimed").ActiveSelf);
        // claimed is claimed: a second claim and a new visit pay nothing more
        s.Milestones.ReceiveAllReward();
        s.Restart();
        Assert.False(Marker(s));
        s.OpenMilestones();
        // Called directly, because the button no longer takes taps. After the restart the flags
        // come from the save, so this also proves that the claim was stored.
        s.Milestones.ReceiveAllReward();
        Assert.Equal(diamonds, CoinManager.diamond);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Five views reach two milestones. In the second case both are claimed and the open third one
    /// must not raise the marker, as it is not reached yet.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    public void Five_views_show_the_marker_while_a_reached_milestone_is_unclaimed(bool first, bool second, bool third, bool shown)
    {
        using var s = MainFlow.NewGame(() =>
        {
            Views(5);
            AdMilestones.Save([first, second, third]);
        });
        Assert.Equal(shown, Marker(s));
    }

    [Fact]
    public void A_day_without_advertisements_starts_with_every_milestone_unclaimed()
    {
        using var s = MainFlow.NewGame(() => AdMilestones.Save([true, true, true]));
        // The fallback given to Load is a single true, so a missing save could not pass for three
        // cleared flags.
        Assert.Equal(new bool[3], SaveFiles.Load(Data.AdIsUnlock, new[] { true }));
    }

    [Fact]
    public void A_session_past_midnight_claims_the_new_day_s_milestones()
    {
        // Two minutes before midnight: the five minutes added later lead to about 00:03 on the
        // next date, and so to a new day key.
        var lateEvening = new DateTime(2025, 6, 2, 23, 58, 0);
        using var s = MainFlow.NewGame(() => Views(7), TestDevice.New(lateEvening));
        s.OpenMilestones();
        s.Click(MainFlow.Ui(AdsHud.DevelopmentClaimPath));
        Assert.Equal(35, CoinManager.diamond);
        s.Click(MainFlow.Ui(AdsHud.DevelopmentPageName + "/Bg/Board/Close"));
        s.Live(3);

        // past midnight, two advertisements watched in this session: the day's count is the new date's
        s.Clock.Advance(TimeSpan.FromMinutes(5));
        var ads = AdsManager.Create(isTestMode: true);
        s.Host.Frame();
        ads.rewardAdType = RewardAdType.TravelGrid;
        ads.Reward();
        // Reward is called without a show. Each call adds one view under the new date, so the
        // seven of the evening do not carry over.
        ads.Reward();

        Assert.Equal(2, AdMilestones.TodayViews());
        Assert.True(Marker(s));
        s.OpenMilestones();
        s.Click(MainFlow.Ui(AdsHud.DevelopmentClaimPath));
        // 35 from the evening plus 5 for the first milestone, which two views reach. The evening's
        // claimed flags must not block it.
        Assert.Equal(40, CoinManager.diamond);
    }
}
