using Landlord.Engine;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

// The novice guide of a first start (MainFlow.FirstStart): its offer, its panel and the landlord's words, and
// the player's taps on them.
internal sealed partial class MainFlow
{
    public const string GuideTipPath = "Canvas/" + HudBuilder.GuideTipName;
    public const string GuideEnterPath = "Canvas/" + HudBuilder.GuideEnterButtonPath;
    public const string GuideSkipPath = "Canvas/" + HudBuilder.GuideSkipButtonPath;
    public const string GuideTalkPath = "Canvas/" + HudBuilder.GuideTalkBoxPath;
    public const string GuideRoomButtonPath = "Canvas/" + HudBuilder.ClickRoomButtonName;

    public GuideTip Offer => Hud.guideTip!;
    public bool OfferShows => Offer.GameObject.ActiveInHierarchy;
    public NoviceGuidePanel GuidePanel => Find("Canvas/" + HudBuilder.GuidePanelName).GetComponent<NoviceGuidePanel>()!;
    public LeadTalk Talk => Hud.leadTalk!.GetComponent<LeadTalk>()!;
    public bool TalkShows => Hud.leadTalk!.ActiveInHierarchy;

    /// <summary>Taps the landlord's words once.</summary>
    public void TapTalk()
    {
        Click(GuideTalkPath);
        Host.RunSeconds(0.1);
    }

    /// <summary>Reads on: a line still typing is completed first, then the words are tapped.</summary>
    public void ReadOn()
    {
        if (!Talk.isDoneTalk) TapTalk();
        TapTalk();
    }

    /// <summary>Reads on until the words hide (the guide asks for a control), at most <paramref name="taps"/> times.</summary>
    public void ReadUntilHidden(int taps = 8)
    {
        for (int i = 0; i < taps && TalkShows; i++) ReadOn();
        Assert.False(TalkShows, $"the guide's words still show at counter {Talk.times}");
    }
}
