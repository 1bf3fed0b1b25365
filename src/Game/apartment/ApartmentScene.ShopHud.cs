using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

// The HUD's pages of the shops and plants, wired to what the scene made of them: each shop's panel to its
// building, the plant pages to their devices and wall, the build menu's shop list to the shops.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        public RectTransform HudCanvas = null!;
        public CanvasControll HudController = null!;

        private void BuildShopHud()
        {
            var root = HudCanvas;
            var hud = HudController;
            foreach (var kind in PublicBuildKinds.All)
            {
                var panel = ShopPages.BuildShopPanel(root, hud, kind);
                panel.publicBuild = _shops[kind].Building;
            }
            foreach (bool water in new[] { true, false })
            {
                var page = PlantPages.Build(root, hud, water);
                var parts = _plants[water];
                page.wall = parts.Wall;
                for (int i = 0; i < PlantManager.Devices; i++) page.roomPos[i] = parts.Devices[i];
                for (int level = 0; level <= PlantManager.MaxLevel; level++)
                {
                    page.machineSprite[level] = page.machineSpriteUi[level] = Sprites.Load(ShopArt.PlantMachine(water, level));
                    page.boxSprite[level] = page.boxSpriteUi[level] = Sprites.Load(ShopArt.PlantBox(water, level));
                }
            }
            ShopPages.BuildConstructionPage(root, hud);
            ShopPages.BuildUpgradeDialog(root, hud);
            ShopPages.BuildFacilityList(hud, _shops.ToDictionary(p => p.Key, p => p.Value.Building));

            // the floating tips stay above every page
            hud.allTips?.Transform.SetAsLastSibling();
        }
    }
}
