using Landlord.Engine;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The street, the park across the road, the lamps, trees and benches.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        private void BuildStreet()
        {
            var street = Group(World, "Street");
            const float left = -60, right = 140;
            // street tiles repeat their pattern four times: 8 units of pavement and verge, 16 of road
            for (float x = left; x < right; x += 8f)
            {
                Spr(street, "Pavement", ApartmentArt.Pavement, x + 4f, GroundY - 0.45f, LayerGround, 2, Tint);
                Spr(street, "Verge", ApartmentArt.GrassStrip, x + 4f, GroundY - 3.9f - 0.4f, LayerGround, 2, Tint);
            }
            for (float x = left; x < right; x += 16f) Spr(street, "Road", ApartmentArt.Road, x + 8f, GroundY - 0.9f - 1.5f, LayerGround, 1, Tint);
            // the ground in front of the street, as far down as the camera can look
            var ground = Stretched(street, "Ground", "UI/White", left, -60, right, GroundY - 4.5f, LayerGround, 0, Tint);
            ground.Color = Color.Hex("#7CC25E");

            // lamps at the lot boundaries, trees and benches between them
            float[] lamps = [4.5f, 12.5f, 20.5f, 28.0f, 50.8f, 58.5f, 66.8f, 75.2f, 84f];
            foreach (float x in lamps)
            {
                Spr(street, "LampPost", ApartmentArt.LampPost, x, GroundY - 0.35f, LayerStreetFront, 2, Tint);
                var glow = Spr(street, "LampGlow", ApartmentArt.LampGlow, x, GroundY - 0.35f + 4.3f, LayerGlow, 0, Lantern);
                glow.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
            }
            // trees behind the lots, at the ends of the street
            (string Sprite, float X, float Scale)[] backTrees =
            [
                (ApartmentArt.Tree1, 0.5f, 1.1f), (ApartmentArt.Tree2, 50.2f, 1f), (ApartmentArt.Tree1, 87.5f, 1.15f),
                (ApartmentArt.Tree2, 92f, 0.9f), (ApartmentArt.Tree2, -3f, 0.95f), (ApartmentArt.Tree1, 28.6f, 0.8f),
            ];
            foreach (var (sprite, x, scale) in backTrees)
            {
                var t = Spr(street, "Tree", sprite, x, GroundY + 0.1f, LayerLots, 0, Tint);
                t.Transform.LocalScale = new Vector3(scale, scale, 1);
            }

            // the park across the road: bushes along the verge, a footpath, then rows of trees
            var park = Group(street, "Park");
            for (float x = left; x < right; x += 8f) Spr(park, "Path", ApartmentArt.Pavement, x + 4f, GroundY - 7.2f, LayerGround, 3, Tint);
            for (float x = -8f; x < 100f; x += 7.3f)
            {
                Spr(park, "Bush", ApartmentArt.Bush, x, GroundY - 5.4f, LayerStreetFront, 0, Tint);
                Spr(park, "Flowers", ApartmentArt.Flowers, x + 2.6f, GroundY - 5.15f, LayerStreetFront, 0, Tint);
            }
            var rng = new GameRandom(17); // the same park at every start
            for (int row = 0; row < 3; row++)
            {
                float y = GroundY - 9.6f - row * 5.2f;
                for (float x = -14f + row * 3.1f; x < 104f; x += 8.5f + rng.Range(0f, 3f))
                {
                    var t = Spr(park, "Tree", rng.Range(0, 2) == 0 ? ApartmentArt.Tree1 : ApartmentArt.Tree2, x, y, LayerStreetFront, 1 + row, Tint);
                    float scale = 1.1f + row * 0.15f + rng.Range(0f, 0.25f);
                    t.Transform.LocalScale = new Vector3(scale, scale, 1);
                }
            }
            foreach (float x in new[] { 9f, 33f, 57f, 81f })
                Spr(park, "Bench", ApartmentArt.Bench, x, GroundY - 6.55f, LayerStreetFront, 0, Tint);
            Spr(street, "Bench", ApartmentArt.Bench, 45.8f, GroundY - 0.5f, LayerStreetFront, 1, Tint);
            Spr(street, "Bench", ApartmentArt.Bench, 66.8f - 2.2f, GroundY - 0.5f, LayerStreetFront, 1, Tint);
            Spr(street, "BusStop", ApartmentArt.BusStop, CheckInX + 0.8f, GroundY - 0.3f, LayerStreetFront, 1, Tint);
        }
    }
}
