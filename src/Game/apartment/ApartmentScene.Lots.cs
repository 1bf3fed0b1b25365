using Landlord.Engine;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The lots of the shops and plants along the street. A shop's lot starts with its empty look (fence, ground
// and the sign of what will stand there); the shops and the plants add their buildings in their own areas.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        /// <summary>Each shop lot's empty look, by lot name.</summary>
        public readonly Dictionary<string, GameObject> EmptyLots = new();

        private void BuildLots()
        {
            var lots = Group(World, "Lots");
            foreach (var (name, x, sign, tap) in Lots)
            {
                var lot = Group(lots, name, x, GroundY);
                LotRoots[name] = lot;
                if (name is not (WaterLot or ElectricLot))
                {
                    var empty = Group(lot, "Empty");
                    Spr(empty, "Fence", ApartmentArt.LotFence, 0, 0.55f, LayerLots, 0, Tint);
                    Spr(empty, "Ground", ApartmentArt.LotGround, 0, 0.02f, LayerLots, 1, Tint);
                    Spr(empty, "Sign", sign, 0.6f, 0.3f, LayerLots, 2, Tint);
                    EmptyLots[name] = empty.GameObject;
                }
                var target = TapBox(lot, "Click", 0, 2f, new Vector2(LotWidth, 4f), CameraMove.TapLayer);
                AddTapTarget(target.GameObject, tap, -1);
            }
        }
    }
}
