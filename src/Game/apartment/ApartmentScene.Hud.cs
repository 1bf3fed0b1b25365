using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

// The HUD and what the managers take from it: the counters, the clock with its payout labels, the
// effects' anchors and tips, and the building sites' way to the speed-up page.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        private void BuildHud()
        {
            var canvasRoot = GameObject.CreateUI("Canvas", null);
            var hud = ApartmentHud.Build(canvasRoot.Transform, Names);
            HudCanvas = canvasRoot.RectTransform!;
            HudController = hud;
            // the camera frames what it looks at in the part of the view the HUD's bands and columns leave free
            var canvasRect = HudCanvas;
            if (Camera.GameObject.GetComponent<CameraMove>() is { } camMove)
                camMove.freeView = () => ApartmentHud.FreeView(new Vector2(canvasRect.Width, canvasRect.Height));
            hud.allRoom = RoomsRoot;
            hud.variable = Constants;
            WireRoomPanel(hud);
            var offline = UIOfflinePanel.BuildPopup(canvasRoot.Transform);
            hud.offlinePage = offline.Transform;
            Effects.uiEffectPos = canvasRoot.Transform;
            // the HUD's floating tips: a refused purchase says why instead of doing nothing
            if (hud.allTips is { } tips)
            {
                Effects.noCoinTips = tips.Transform.Find(ApartmentHud.NoCoinTipName)?.GameObject;
                Effects.noChanceTips = tips.Transform.Find(ApartmentHud.NoChanceTipName)?.GameObject;
                Effects.unlockMapTips = tips.Transform.Find(ApartmentHud.UnlockMapTipName)?.GameObject;
            }
            Hub.uiEffectPos = canvasRoot.Transform;
            // The guide's home hint gets its point and markers with the home scene; until then it has
            // nowhere to fly and nothing to show.

            var wallet = CoinManager.Existing;
            if (wallet != null)
            {
                wallet.coinText = hud.coinText;
                wallet.diamondText = hud.diamondText;
                wallet.waterText = hud.waterText;
                wallet.electricText = hud.electricText;
            }

            BuildClock(hud);
            WireGuide(hud);

            // the seven-day programme's feeding spot stands on the street
            if (hud.Transform.Find(ApartmentHud.SevenDaysManagerName)?.GameObject.GetComponent<SevenDaysManager>() is { } sevenDays)
                ApartmentHud.BuildFeedingSpot(World, sevenDays, Tint);

            // countdowns reach the speed-up page and the lists without looking them up
            foreach (var room in Rooms)
            {
                var countdown = room.SiteCountdown();
                if (countdown == null) continue;
                countdown.variable = Constants;
                countdown.buildDetail = hud.buildDetail;
            }
        }

        /// <summary>The guide's button over the first room follows the room on screen and takes the guide into it.</summary>
        private void WireGuide(CanvasControll hud)
        {
            if (hud.clickRoomBtn is not { } button) return;
            var follower = button.GetComponent<ScreenFollower>();
            if (follower != null)
            {
                follower.worldPoint = RoomCentre(0);
                follower.worldSize = new Vector2(RoomWidth, RoomHeight);
            }
            var firstRoom = RoomClicks[0]?.GetComponent<RoomClick>();
            button.GetComponent<Button>()?.OnClick.AddListener(() => firstRoom?.GuideEnterRoom());
        }

        /// <summary>
        /// The room panel is the hub's: the rooms draw their furniture from its pictures, and its title is the
        /// room label. The satisfaction page is the hub's too, for the comments to recompute it.
        /// </summary>
        private void WireRoomPanel(CanvasControll hud)
        {
            var panel = hud.roomPanel;
            Hub.furnitureUi = panel;
            Hub.roomText = hud.roomPanelTitle;
            Hub.satisfy = hud.satisfyPanel;
            Constants.funiture = panel;
            if (panel == null) return;
            panel.variables = Constants;
            panel.roomManager = RoomsRoot.GameObject.GetComponent<RoomManager>();
            for (int kind = 0; kind < ConstManager.FurnitureKinds; kind++)
            {
                var type = (FurnitureTypes)kind;
                var scene = SpriteList(type);
                var shown = panel.SceneSprites(type);
                shown.Clear();
                shown.AddRange(scene);
                var pictures = panel.PanelSprites(type);
                pictures.Clear();
                pictures.AddRange(scene);
                if (pictures.Count > 0 && Sprites.Load(ApartmentArt.EmptyFurniture(type)) is { } empty) pictures[0] = empty;
            }
        }

        /// <summary>
        /// The clock on the HUD's time label, with the hourly rent, bonus and wage labels sliding in below
        /// the coin counter, the shops it opens and closes, and the ambience that follows its day and night.
        /// </summary>
        private const float PayoutShiftX = 50f;

        private void BuildClock(CanvasControll hud)
        {
            var clock = new GameObject("TimeControll", Managers).AddComponent<TimeControll>();
            clock.timeText = hud.timeText;
            clock.variable = Constants;
            clock.allOutside = Outside;

            // the labels' rows count down from the counter's lower edge
            var coin = hud.Transform.Find(ApartmentHud.TopMenuName + "/" + ApartmentHud.CoinCounterName)!;
            var payout = GameObject.CreateUI("Payout", coin).RectTransform!;
            payout.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
            // a little towards the middle: the coin counter stands near the view's left edge, its labels are wider
            payout.AnchoredPosition = new Vector2(PayoutShiftX, 0);
            payout.SizeDelta = Vector2.Zero;
            TimeControll.BuildPayoutLabels(clock, payout);
        }
    }
}
