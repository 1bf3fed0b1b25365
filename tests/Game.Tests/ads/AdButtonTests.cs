/*
 * Checks how an AdTypeBtn settles on ready or loading, and what its tap handlers set off, on a
 * headless host without the apartment. A test first opens an AdRig, which brings the facade and
 * the network, then builds the button with Button and moves time through the rig's host. The rig
 * has to come first because the button reads the loaded state at the moment it is enabled. Results
 * are read from the facade, the network's overlay and the day's watched count.
 */
using Landlord.Engine;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>The advertisement button: ready or loading, a tap that starts the advertisement, test mode.</summary>
public class AdButtonTests
{
    private static AdTypeBtn Button(RewardAdType type, bool active = true)
    {
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var button = UiFactory.PillButton(canvas.Transform, "AdBtn", "Buttons/Info", UiFactory.Centre, Vector2.Zero, new Vector2(400, 110));
        AdTypeBtn.LoadingMark(button.Transform);
        // The object is off while the component is added and set up, so the enabling that picks
        // ready or loading runs with adType and the tap listener already in place.
        button.GameObject.SetActive(false);
        var ad = button.GameObject.AddComponent<AdTypeBtn>();
        ad.adType = type;
        button.OnClick.AddListener(ad.AdOnClick);
        button.GameObject.SetActive(active);
        return ad;
    }

    /// <summary>
    /// Find goes by the name LoadingMark gave the child, so the mark must have been added before
    /// this is asked.
    /// </summary>
    private static bool Loading(AdTypeBtn button) => button.Transform.Find(AdTypeBtn.LoadingMarkName)!.GameObject.ActiveSelf;

    [Fact]
    public void Enabled_before_an_advertisement_loads_it_waits_and_changes_only_when_enabled_again()
    {
        using var rig = AdRig.New();
        var button = Button(RewardAdType.TravelGrid);
        Assert.False(button.selfBtn!.Interactable);
        Assert.True(Loading(button));

        rig.LoadBoth();
        Assert.False(button.selfBtn.Interactable);

        // Off and on again is the refresh: the load two steps earlier left the enabled button as
        // it was.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        Assert.True(button.selfBtn.Interactable);
        Assert.False(Loading(button));
    }

    [Fact]
    public void A_tap_shows_the_advertisement_and_the_button_waits_even_when_the_show_fails()
    {
        using var rig = AdRig.New();
        rig.LoadBoth();
        var button = Button(RewardAdType.TravelGrid);
        rig.Network.showFailure = LocalShowFailure.BeforeOpening;

        button.AdOnClick();
        // A second of frames lets the failed show reach the facade. The type stays stored although
        // nothing was shown, and nothing is counted as watched.
        rig.Host.AdSeconds(1);

        Assert.Equal(RewardAdType.TravelGrid, rig.Ads.rewardAdType);
        Assert.False(button.selfBtn!.Interactable);
        Assert.Equal(0, rig.Watched);
    }

    [Fact]
    public void In_test_mode_a_tap_grants_at_once_counts_and_leaves_the_button_clickable()
    {
        using var rig = AdRig.New(isTestMode: true);
        var hub = NotificationManager.Instance;
        var bought = new List<bool>();
        // This reward type ends in skinBuyAction, so the list gets one true for each grant. Two
        // taps must give two entries, which also proves that the first tap did not lock the
        // button.
        hub.skinBuyAction = bought.Add;
        var button = Button(RewardAdType.FurnitureTypeTrade);
        Assert.True(button.selfBtn!.Interactable);
        Assert.False(Loading(button));

        button.AdOnClick();
        button.AdOnClick();

        Assert.Equal([true, true], bought);
        Assert.Equal(2, rig.Watched);
        Assert.True(button.selfBtn.Interactable);
        Assert.Null(rig.Network.overlay);
    }

    /// <summary>
    /// The first case has no panel, so its 3 claims are not written anywhere; the third has a live
    /// panel with 0 left. Either condition alone stops the tap.
    /// </summary>
    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 0, false)]
    public void The_free_diamond_button_shows_an_advertisement_only_with_claims_left_on_a_live_panel(bool panel, int claimsLeft, bool shows)
    {
        using var rig = AdRig.New();
        rig.LoadBoth();
        if (panel)
        {
            DiamondAd.instance = new GameObject("DiamondAd").AddComponent<DiamondAd>();
            DiamondAd.instance.dailyFreeCount = claimsLeft;
        }
        var button = Button(RewardAdType.DiamondReward);

        button.AdFreeDiamondOnclick();
        rig.Host.AdFrames(2);

        Assert.Equal(shows, rig.Network.Showing != null);
        // A stopped tap leaves the type at its default, so the guard must run before the type is
        // stored.
        Assert.Equal(shows ? RewardAdType.DiamondReward : default, rig.Ads.rewardAdType);
    }

    [Fact]
    public void The_home_s_furniture_button_remembers_its_furniture_then_shows_the_advertisement()
    {
        using var rig = AdRig.New();
        rig.LoadBoth();
        var button = Button(RewardAdType.UnlockBaseFurniture);

        button.HomeUnlockBaseFurniture(4);
        rig.Host.AdFrames(2);

        Assert.Equal(4, DecorationPanel.selectedBaseFurniture);
        Assert.NotNull(rig.Network.Showing);
    }

    [Fact]
    public void Without_a_facade_the_button_waits_and_a_tap_does_nothing()
    {
        var host = TestDevice.NewHost();
        var button = Button(RewardAdType.BuildRoomSpeedUp);
        // Listening starts after the button is built, so the warning has to come from the tap or
        // the frame after it, not from enabling.
        using var warnings = LoggedLines.Warnings();

        button.AdOnClick();
        host.Frame();

        Assert.False(button.selfBtn!.Interactable);
        Assert.True(Loading(button));
        Assert.Contains(warnings, w => w.Contains("no advertisement facade"));
    }
}
