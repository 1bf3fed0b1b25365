using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

// The HUD and what the managers take from it: the counters, the clock, the effects' anchors and tips,
// and the building sites' way to the speed-up page.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        private void BuildHud()
        {
            var canvasRoot = GameObject.CreateUI("Canvas", null);
            var hud = ApartmentHud.Build(canvasRoot.Transform, Names);
            hud.allRoom = RoomsRoot;
            hud.variable = Constants;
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
            if (canvasRoot.GetComponent<MapGuideManager>() is { } guide) guide.homePoint = HomePoint;

            var wallet = CoinManager.Existing;
            if (wallet != null)
            {
                wallet.coinText = hud.coinText;
                wallet.diamondText = hud.diamondText;
                wallet.waterText = hud.waterText;
                wallet.electricText = hud.electricText;
            }

            BuildClock(hud);

            // countdowns reach the speed-up page and the lists without looking them up
            foreach (var room in Rooms)
            {
                var countdown = room.SiteCountdown();
                if (countdown == null) continue;
                countdown.variable = Constants;
                countdown.buildDetail = hud.buildDetail;
            }
        }

        /// <summary>The clock on the HUD's time label, the shops it opens and closes, and the ambience that follows its day and night.</summary>
        private void BuildClock(CanvasControll hud)
        {
            var clock = new GameObject("TimeControll", Managers).AddComponent<TimeControll>();
            clock.timeText = hud.timeText;
            clock.variable = Constants;
            clock.allOutside = Outside;
            Ambience.clock = clock;
        }
    }
}
