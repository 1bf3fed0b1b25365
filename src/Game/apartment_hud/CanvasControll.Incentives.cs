using Landlord.Engine;
using Landlord.Engine.Tweening;

namespace Landlord.Game;

// The HUD's pages of the advertising incentives: the milestone page, the diamond panel, the angel's offer,
// and the milestone marker.
public partial class CanvasControll
{
    /// <summary>The diamond panel, found by path under the HUD.</summary>
    public const string DiamondAdPanelPath = "DiamondAd/DiamondAdPanel";

    public Transform? developmentPage;
    public Transform? angelAdPage;
    [DoNotCopy] public TweenSequence? developmentAnim;
    [DoNotCopy] public TweenSequence? angelAdAnim;

    /// <summary>The advertisement milestones.</summary>
    public void DevelopmentPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(developmentPage, isOpen, ref developmentAnim);
    }

    /// <summary>
    /// The diamond panel (free diamonds, the milestones' way in, the exchange) shows or hides at once; while it
    /// shows, the coin and diamond counters draw above it and take no taps.
    /// </summary>
    public void DiamondAdPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        var panel = Transform.Find(DiamondAdPanelPath);
        if (panel == null)
        {
            Log.Warn("apartment HUD: no diamond panel");
            return;
        }
        panel.GameObject.SetActive(isOpen);
        var store = Singleton<DiamondStore>.Existing;
        if (isOpen) store?.ItemInit();
        store?.IsEnableCoinGra(!isOpen);
    }

    /// <summary>True while the diamond panel shows.</summary>
    public bool IsDiamondAdOpen => Transform.Find(DiamondAdPanelPath) is { } panel && panel.GameObject.ActiveInHierarchy;

    /// <summary>The angel's offer; the game runs at normal speed afterwards either way.</summary>
    public void AngelAdPanel(bool isOpen)
    {
        if (isOpen) SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(angelAdPage, isOpen, ref angelAdAnim);
        Time.TimeScale = 1f;
    }

    public bool IsDevelopmentOpen => HudPage.IsOpen(developmentPage, developmentAnim);
    public bool IsAngelAdOpen => HudPage.IsOpen(angelAdPage, angelAdAnim);

    /// <summary>
    /// The milestone marker: shown while a milestone today's advertisements reached is unclaimed. A day
    /// without an advertisement starts with every milestone unclaimed. Nothing here hides the marker; claiming
    /// does.
    /// </summary>
    public void HintShow()
    {
        int views = AdMilestones.TodayViews();
        if (views < 1)
        {
            isUnlock = new bool[AdMilestones.Views.Length];
            AdMilestones.Save(isUnlock);
            return;
        }
        isUnlock = AdMilestones.Load(isUnlock);
        if (AdMilestones.AnyUnclaimed(views, isUnlock)) SetHint(AdMilestoneHint, true);
    }
}
