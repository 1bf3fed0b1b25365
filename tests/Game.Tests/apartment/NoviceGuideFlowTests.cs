using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The novice guide on a fresh "Main", played through real taps and frames.</summary>
public class NoviceGuideFlowTests
{
    [Fact]
    public void A_first_start_offers_the_guide_and_stands_still_until_it_is_answered()
    {
        using var s = MainFlow.FirstStart();
        Assert.True(s.OfferShows);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal(1, s.Hud.isNewGuide);
        Assert.Equal(Data.languageText[0], s.Hud.guideLanguageText!.Content);

        // the offer's backdrop takes every touch
        s.Click("Canvas/" + HudBuilder.BuildButtonName);
        Assert.False(s.Hud.IsAllBuildOpen);

        s.Live(60);
        Assert.True(s.OfferShows);
        Assert.Equal("10:00", s.Hud.timeText!.Content);
        Assert.False(Prefs.HasKey(Data.GameTime));
        Assert.False(Prefs.HasKey(Data.offlineTime));
        Assert.False(Prefs.HasKey(GuideTip.StoredKey));

        // the language arrows work while the game stands still, and wrap round
        s.Click(MainFlow.GuideTipPath + "/Window/Language/Previous");
        Assert.Equal(Data.languageText[^1], s.Hud.guideLanguageText.Content);
        Assert.Equal(Data.language[^1], Landlord.Engine.Localization.Localization.CurrentLanguage);
        Assert.Equal(Data.language.Length - 1, Prefs.GetInt(Data.currentLanguage));
        s.Click(MainFlow.GuideTipPath + "/Window/Language/Next");
        s.Click(MainFlow.GuideTipPath + "/Window/Language/Next");
        Assert.Equal(Data.languageText[1], s.Hud.guideLanguageText.Content);
        Assert.Equal(0, Time.TimeScale);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Skipping_lets_the_clock_start_two_seconds_later_and_never_offers_again()
    {
        using var s = MainFlow.FirstStart();
        s.Click(MainFlow.GuideSkipPath);
        Assert.False(s.OfferShows);
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(1, Prefs.GetInt(GuideTip.StoredKey));
        Assert.Equal(0, s.Hud.isNewGuide);
        Assert.False(s.Hub.isGuide);
        Assert.False(s.Find("Canvas/" + HudBuilder.GuidePanelName).ActiveSelf);

        s.Host.RunSeconds(1.5);
        Assert.False(s.Clocks.isStart);
        s.Host.RunSeconds(1);
        Assert.True(s.Clocks.isStart);
        // an hour of game time is 30 s: the clock stores the time of day at 11:00
        s.Host.RunSeconds(31);
        Assert.Equal(11 * 3600, Prefs.GetInt(Data.GameTime));

        s.Restart();
        Assert.False(s.OfferShows);
        Assert.Equal(1, Time.TimeScale);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_taken_guide_lets_the_first_tenant_in_and_upgrades_the_table_for_free()
    {
        using var warnings = LoggedLines.Warnings();
        using var s = MainFlow.FirstStart();
        s.Click(MainFlow.GuideEnterPath);
        s.Host.RunSeconds(0.2);
        Assert.False(s.OfferShows);
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(1, Prefs.GetInt(GuideTip.StoredKey));
        Assert.True(s.Hub.isGuide);
        Assert.True(s.TalkShows);
        var panel = s.GuidePanel;
        Assert.Equal(0, panel.currentStep);
        double coins = CoinManager.coin;

        // the opening words, then the hole over the first room
        s.ReadUntilHidden();
        s.Host.RunSeconds(1.5);
        Assert.Equal(1, panel.currentStep);
        // the button over the first room lies over it on the screen
        Assert.True(GuideController.TargetRect(s.Hud.clickRoomBtn!.RectTransform, out var overRoom));
        var room = s.OnScreen(ApartmentScene.RoomCentre(0));
        Assert.True((overRoom.Center - room).Magnitude < 2, $"the room is at {room}, its button at {overRoom.Center}");
        // a tap beside the room is caught by the mask
        s.Click(MainFlow.GuideSkipPath.Replace("GuideTip/Window/SkipBtn", HudBuilder.BuildButtonName));
        Assert.False(s.Hud.IsAllBuildOpen);
        s.Click(MainFlow.GuideRoomButtonPath);
        s.Host.RunSeconds(0.8);
        Assert.True(s.Hud.IsRoomPanelOpen);
        Assert.True(s.TalkShows);

        // the room panel's way to a tenant, the recruit page's button, the lease
        s.ReadUntilHidden();
        s.Host.RunSeconds(1);
        Assert.Equal(2, panel.currentStep);
        s.Click("Canvas/" + HudBuilder.EmptyRoomButtonPath);
        s.Host.RunSeconds(0.8);
        Assert.True(s.Hud.IsRecruitOpen);
        s.ReadUntilHidden();
        s.Host.RunSeconds(1);
        Assert.Equal(3, panel.currentStep);
        s.Click("Canvas/" + HudBuilder.RecruitButtonPath);
        Assert.Equal(coins, CoinManager.coin);
        s.ReadUntilHidden();
        s.Host.RunSeconds(2);
        Assert.Equal(4, panel.currentStep);
        Assert.True(s.Hud.IsCheckInOpen);
        float bonus = s.CheckInPage.rentSingle;
        s.Click("Canvas/" + HudBuilder.ContractButtonPath);
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.checkInMask!.ActiveSelf);
        Assert.Equal(RoomStates.Full, s.State(0));

        // the camera rides along with the tenant; the words come back once it is in
        Assert.True(s.Host.RunUntil(() => s.TalkShows, 60 * 40), "the tenant never arrived");
        Assert.False(s.Hud.checkInMask.ActiveSelf);
        s.ReadUntilHidden();
        s.Host.RunSeconds(1);
        Assert.Equal(5, panel.currentStep);

        // back into the room: a piece of furniture, its upgrade
        s.Click(MainFlow.GuideRoomButtonPath);
        s.Host.RunSeconds(1.5);
        Assert.Equal(6, panel.currentStep);
        s.Click("Canvas/" + HudBuilder.KindPath(HudBuilder.GuideFurnitureKind));
        s.Host.RunSeconds(0.6);
        Assert.Equal(7, panel.currentStep);
        s.Click("Canvas/" + HudBuilder.UpgradeButtonPath);
        s.Host.RunSeconds(1);
        Assert.False(s.Hub.isGuide);
        Assert.Equal(1, s.Lists.GetFurnitureLevelByRoom(0, FurnitureTypes.Table));
        Assert.Equal(8, panel.currentStep);

        // the last words, to the end
        for (int i = 0; i < 20 && panel.GameObject.ActiveSelf; i++)
        {
            if (s.TalkShows) s.ReadOn();
            else s.Host.RunSeconds(0.7);
        }
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(s.Talk.times >= 21);
        Assert.False(s.TalkShows);
        Assert.False(s.Hud.clickRoomBtn!.ActiveSelf);
        Assert.False(s.Hub.isGuide);
        // the tenant was recruited for nothing, the upgrade was free: only the move-in bonus came in
        Assert.Equal(coins + bonus, CoinManager.coin, 3);
        Assert.True(s.Roster.roomHumanDetail[0].isFull);
        Assert.Empty(s.Errors);
        // every step found its control on the screen
        Assert.DoesNotContain(warnings, w => w.Contains("guide:"));

        // the guide's end brings the day's sign-in wheel; closed, the game plays on normally: a room tap opens its panel
        Assert.True(s.Host.RunUntil(() => s.SignIn.IsOpen, 120), "the sign-in wheel did not follow the guide");
        s.Click(MainFlow.SignInClosePath);
        s.Host.RunSeconds(1);
        s.TapRoom(1);
        Assert.True(s.Hud.IsRoomPanelOpen);
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_guide_brings_a_normal_game_back()
    {
        using var s = MainFlow.FirstStart();
        s.Click(MainFlow.GuideEnterPath);
        s.Host.RunSeconds(0.2);
        s.ReadOn();

        s.Restart();
        Assert.False(s.OfferShows);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(s.Hub.isGuide);
        Assert.Equal(0, s.Hud.isNewGuide);
        Assert.False(s.Find("Canvas/" + HudBuilder.GuidePanelName).ActiveSelf);
        s.Host.RunSeconds(3);
        Assert.True(s.Clocks.isStart);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_clocks_guide_check_closes_the_open_pages()
    {
        using var s = MainFlow.NewGame(() => MainFlow.StoreRooms(3));
        s.Settle();
        s.TapRoom(1);
        s.Hud.AllBuildPanel(true);
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsAllBuildOpen);
        Assert.True(s.Hud.IsRoomPanelOpen);
        s.Clocks.GuideJudge();
        s.Host.RunSeconds(1);
        Assert.False(s.Hud.IsAllBuildOpen);
        Assert.False(s.Hud.IsRoomPanelOpen);
        Assert.Empty(s.Errors);
    }
}
