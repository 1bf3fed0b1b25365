using Landlord.Engine;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

// The advertising incentives in the real scene: the diamond panel, the milestone page, the VIP offer, the buffs
// and the angel, with the taps that reach them.
internal sealed partial class MainFlow
{
    public static string Ui(string path) => "Canvas/" + path;

    public DiamondStore Store => Singleton<DiamondStore>.Existing!;
    public DiamondAd FreeDiamonds => Find(Ui(AdsHud.BoardPath + "/Free")).GetComponent<DiamondAd>()!;
    public Development Milestones => Find(Ui(AdsHud.DevelopmentPageName)).GetComponent<Development>()!;
    public UITempVipPanel Vip => Singleton<UITempVipPanel>.Existing!;
    public BuffDetail Buff(string key) => Find(Ui(AdsHud.BuffPath(key))).GetComponent<BuffDetail>()!;
    public Angel Angel => Landlord.Game.Angel.instance!;
    public AngelUiPanel AngelPage => Find(Ui(AdsHud.AngelPageName)).GetComponent<AngelUiPanel>()!;
    public const string AngelTapPath = "World/Angel/Click";

    /// <summary>The button at <paramref name="uiPath"/> under the HUD.</summary>
    public Button ButtonAt(string uiPath) => Find(Ui(uiPath)).GetComponent<Button>()!;

    /// <summary>Whether the object at <paramref name="uiPath"/> under the HUD is shown.</summary>
    public bool Shown(string uiPath) => Find(Ui(uiPath)).ActiveInHierarchy;

    /// <summary>Opens the diamond panel as a player does: a tap on the diamond counter.</summary>
    public void OpenDiamondPanel()
    {
        Click(Ui(Landlord.Game.ApartmentHud.TopMenuName + "/Diamond/Plate"));
        Host.Frames(2);
        Assert.True(Hud.IsDiamondAdOpen, "the diamond panel did not open");
    }

    /// <summary>Opens the milestone page by the left menu's button and waits for its animation.</summary>
    public void OpenMilestones()
    {
        Click(Ui(Landlord.Game.ApartmentHud.LeftMenuName + "/DevelopmentBtn"));
        Host.RunSeconds(1);
        Assert.True(Hud.IsDevelopmentOpen, "the milestone page did not open");
    }

    /// <summary>Runs until the angel hovers with its bubble, then taps it and waits for its page.</summary>
    public void TapAngel()
    {
        Assert.True(Host.RunUntil(() => Find(AngelTapPath).ActiveInHierarchy, 60 * 30), "the angel never arrived");
        Settle();
        Click(AngelTapPath);
        Host.RunSeconds(1);
        Assert.True(Hud.IsAngelAdOpen, "the angel's page did not open");
    }
}
