using Landlord.Engine;

namespace Landlord.Game;

// The advertising incentives: the diamond panel, the milestone page, the VIP offer and the rent buffs on the HUD,
// and the angel over the street with its offer page.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        private void BuildIncentives()
        {
            var hud = HudController;
            // the diamonds of a claim and the VIP trial's star trail fly over the interface
            Effects.diamondEff = EffectTemplate("DiamondEffect", Color.Hex("#9BE7FF"), Color.Hex("#3FA9F5"), 12, 40f, interfaceScale: true);
            Effects.starTrail = EffectTemplate("StarTrail", Color.Hex("#FFF3B0"), Color.Hex("#FFC83D"), 16, 36f, interfaceScale: true);
            AdsHud.BuildApartment(HudCanvas, hud, Constants, World, AngelPath, LayerGlow, OrderAngel, CameraMove.TapLayer);
        }
    }
}
