/*
 * Builds the page that shows how far the day's advertisement views have come along a bar, with one
 * button to claim the diamonds. BuildDevelopmentPage spaces the goals from the tables in
 * AdMilestones and hands the fill, the goal entries and the claim button to a Development
 * component on the page, which is then kept in the shared parts. MilestonePath and
 * DevelopmentClaimPath repeat the object names used while building, so renaming an object means
 * changing its path too.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The advertisement-milestone page: the day's bar with its three goals and one claim for all.
public static partial class AdsHud
{
    public const string DevelopmentClaimPath = DevelopmentPageName + "/Bg/Board/ClaimBtn";

    /// <summary>The path of milestone <paramref name="i"/>'s entry.</summary>
    public static string MilestonePath(int i) => DevelopmentPageName + "/Bg/Board/Bar/Goal" + CanvasControll.Invariant(i);

    private const float BarWidth = 720f;

    private static void BuildDevelopmentPage(RectTransform root, CanvasControll hud, Parts parts, Transform? diamond)
    {
        var (page, board) = ApartmentHud.Page(root, DevelopmentPageName, PanelName.Development, new Vector2(900, 800), "IncGoalsTitle", () => hud.DevelopmentPanel(false));
        hud.developmentPage = page;
        var tip = Phrase(board, "Tip", "IncGoalsTip", 36, new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(780, 100));
        tip.Wrap = true;

        var track = Img(board, "Bar", "Bars/Track", Centre, new Vector2(0, -10), new Vector2(BarWidth, 56));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        var fill = ApartmentHud.FillBar(track.RectTransform!, "Bars/FillGold");

        var development = page.GameObject.AddComponent<Development>();
        development.progress = fill;
        development.diamondTarget = diamond;
        for (int i = 0; i < AdMilestones.Views.Length; i++)
        {
            // The goal's share of the full views, less a half so that it counts from the bar's
            // middle: a quarter of the views gives -180, half gives 0 and the full count 360.
            // Without the cast to float, integer division would give 0 for each goal below the
            // full count.
            float x = (AdMilestones.Views[i] / (float)AdMilestones.FullViews - 0.5f) * BarWidth;
            var entry = GameObject.CreateUI("Goal" + CanvasControll.Invariant(i), track.Transform).RectTransform!;
            entry.SetAnchors(Centre, Centre);
            // The goal for the full count would be centred on the bar's end at 360; the cap holds
            // it at 290.
            entry.AnchoredPosition = new Vector2(Math.Min(x, BarWidth / 2 - 70), 0);
            entry.SizeDelta = new Vector2(160, 300);
            // child 0: the goal, always there
            var goal = GameObject.CreateUI("Goal", entry).RectTransform!;
            goal.Stretch(0, 0, 0, 0);
            Img(goal, "Icon", "Icons/Diamond", Centre, new Vector2(0, 110), new Vector2(96, 96)).RaycastTarget = false;
            Amount(goal, "Diamonds", "+" + CanvasControll.Invariant(AdMilestones.Diamonds[i]), 36, new Vector2(0, 40), new Vector2(150, 50));
            Img(goal, "AdIcon", "Icons/AdMark", Centre, new Vector2(-30, -90), new Vector2(56, 56)).RaycastTarget = false;
            Amount(goal, "Views", "×" + CanvasControll.Invariant(AdMilestones.Views[i]), 34, new Vector2(30, -90), new Vector2(80, 50));
            // child 1: reached and waiting to be claimed
            var ready = Img(entry, "Ready", "Icons/RedDot", Centre, new Vector2(44, 140), new Vector2(40, 40));
            ready.RaycastTarget = false;
            ready.GameObject.SetActive(false);
            // child 2: claimed
            var claimed = Img(entry, "Claimed", "RoomPanel/Tick", Centre, new Vector2(0, 110), new Vector2(80, 80));
            claimed.RaycastTarget = false;
            claimed.GameObject.SetActive(false);
            // Stored under the milestone's own index, so isReceive needs a slot for each entry of
            // AdMilestones.Views.
            development.isReceive[i] = entry;
        }

        var claim = PillButton(board, "ClaimBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(420, 120));
        ApartmentHud.Label(claim.RectTransform!, "IncGoalsClaim", 42);
        claim.OnClick.AddListener(development.ReceiveAllReward);
        // Starts disabled, so a tap cannot reach ReceiveAllReward until the button has been made
        // interactable.
        claim.Interactable = false;
        development.receiveBtn = claim;
        parts.development = development;
    }
}
