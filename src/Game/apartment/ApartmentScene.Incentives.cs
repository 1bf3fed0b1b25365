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
            var parts = AdsHud.Build(HudCanvas, hud);
            if (parts.angelPage != null) parts.angelPage.variable = Constants;
            if (BuffManager.Existing is { } buffs && parts.luckyCat != null && parts.vipBuff != null)
            {
                buffs.rentBuffList.Clear();
                buffs.rentBuffList.Add(parts.luckyCat);
                buffs.rentBuffList.Add(parts.vipBuff);
            }
            AdsHud.BuildAngel(World, AngelPath, LayerGlow, OrderAngel, CameraMove.TapLayer);
        }
    }
}
