using Landlord.Engine;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The empty lots of the shops and plants along the street.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        private void BuildLots()
        {
            var lots = Group(World, "Lots");
            foreach (var (name, x, sign, tap) in Lots)
            {
                var lot = Group(lots, name, x, GroundY);
                LotRoots[name] = lot;
                Spr(lot, "Fence", ApartmentArt.LotFence, 0, 0.55f, LayerLots, 0, Tint);
                Spr(lot, "Ground", ApartmentArt.LotGround, 0, 0.02f, LayerLots, 1, Tint);
                Spr(lot, "Sign", sign, 0.6f, 0.3f, LayerLots, 2, Tint);
                var target = TapBox(lot, "Click", 0, 2f, new Vector2(LotWidth, 4f), CameraMove.TapLayer);
                AddTapTarget(target.GameObject, tap, -1);
            }
        }
    }
}
