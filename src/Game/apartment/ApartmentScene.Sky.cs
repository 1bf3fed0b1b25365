/*
 * Builds the backdrop behind the street in its daytime state and hands the changeable pieces to
 * one ApartmentAmbience component. BuildSky first stacks the sky panels, stars, sun, moon and
 * clouds on one layer by rising sorting order, then lays rows of towers, lit windows and hedge
 * across the same span. Night pieces start hidden, either by zero alpha or by a switched-off
 * object. The references are gathered on the way and passed over at the end, so the ambience works
 * on the very objects made here.
 */
using Landlord.Engine;
using Landlord.Engine.World;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The sky, the distant city and the ambience that lights them.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        private void BuildSky()
        {
            var sky = Group(World, "Sky");
            const float left = -60, right = 140, bottom = GroundY, top = 70;
            var day = Stretched(sky, "Day", ApartmentArt.SkyDay, left, bottom, right, top, LayerSky, 0, null);
            var night = Stretched(sky, "Night", ApartmentArt.SkyNight, left, bottom, right, top, LayerSky, 1, null);
            // Night lies over day (order 1 against 0), so its alpha alone decides how much of the
            // day panel shows; at 0 it is invisible though still active.
            night.Color = new Color(1, 1, 1, 0);
            var stars = new List<SpriteRenderer>();
            var starRoot = Group(sky, "Stars");
            // Tiles are stepped by their own size and placed by their centres: ten columns from
            // -60 reach 144.8, and seven rows from 8 start their last at 69.44, so the field
            // overshoots the right and top edges instead of leaving gaps.
            for (float x = left; x < right; x += 20.48f)
                for (float y = 8; y < top; y += 10.24f)
                {
                    var s = Spr(starRoot, "Stars", ApartmentArt.Stars, x + 10.24f, y + 5.12f, LayerSky, 2, null);
                    s.Color = new Color(1, 1, 1, 0);
                    stars.Add(s);
                }
            var sun = Spr(sky, "Sun", ApartmentArt.Sun, 52f, 30f, LayerSky, 3, null);
            var moon = Spr(sky, "Moon", ApartmentArt.Moon, 26f, 30f, LayerSky, 3, null);
            moon.Color = new Color(1, 1, 1, 0);

            var clouds = new List<Transform>();
            var cloudRoot = Group(sky, "Clouds");
            (string Sprite, float X, float Y, float Scale)[] cloudSpots =
            [
                (ApartmentArt.Cloud1, 6, 20, 1.2f), (ApartmentArt.Cloud2, 27, 26, 1f), (ApartmentArt.Cloud1, 52, 18, 0.9f),
                (ApartmentArt.Cloud2, 66, 30, 1.3f), (ApartmentArt.Cloud1, 88, 24, 1.1f), (ApartmentArt.Cloud2, 112, 21, 0.9f),
                (ApartmentArt.Cloud1, -20, 27, 1f), (ApartmentArt.Cloud2, 44, 33, 0.8f), (ApartmentArt.Cloud1, 33, 30, 1.4f),
                (ApartmentArt.Cloud2, 20, 35, 1.1f), (ApartmentArt.Cloud1, 75, 38, 1.2f),
            ];
            foreach (var (sprite, x, y, scale) in cloudSpots)
            {
                var c = Spr(cloudRoot, "Cloud", sprite, x, y, LayerSky, 4, Tint);
                c.Transform.LocalScale = new Vector3(scale, scale, 1);
                clouds.Add(c.Transform);
            }

            var city = Group(World, "City");
            // two layers of distant towers, the farther one paler and taller
            const float farScale = 2.6f, nearScale = 1.7f;
            // each row of towers, then its lit windows over it (lit up by the night's lantern glow): one material
            // switch a row
            for (float x = left; x < right; x += 12f * farScale)
                Spr(city, "Far", ApartmentArt.CityFar, x + 6f * farScale, GroundY + 1.8f * farScale, LayerCity, 0, Tint);
            var cityLights = new List<GameObject>();
            // Step and offset must match the tower loop above, or the windows slide off their
            // towers; the same holds for the near pair, whose extra 5 units put its first centre
            // at -44.8.
            for (float x = left; x < right; x += 12f * farScale)
                cityLights.Add(Spr(city, "FarLights", ApartmentArt.CityFarLights, x + 6f * farScale, GroundY + 1.8f * farScale, LayerCity, 0, Lantern).GameObject);
            for (float x = left; x < right; x += 12f * nearScale)
                Spr(city, "Near", ApartmentArt.CityNear, x + 6f * nearScale + 5f, GroundY + 2.1f * nearScale, LayerCity, 1, Tint);
            for (float x = left; x < right; x += 12f * nearScale)
                cityLights.Add(Spr(city, "NearLights", ApartmentArt.CityNearLights, x + 6f * nearScale + 5f, GroundY + 2.1f * nearScale, LayerCity, 1, Lantern).GameObject);
            // dark by day: switched off, so they cost nothing until dusk
            foreach (var lights in cityLights) lights.SetActive(false);
            // a hedge line where the city meets the street
            for (float x = left; x < right; x += 8f) Spr(city, "Hedge", ApartmentArt.GrassStrip, x + 4f, GroundY + 0.25f, LayerCity, 2, Tint);

            var ambienceGo = new GameObject("Ambience");
            Ambience = ambienceGo.AddComponent<ApartmentAmbience>();
            Ambience.tint = Tint;
            Ambience.nightSky = night;
            Ambience.stars = stars;
            Ambience.sun = sun;
            Ambience.moon = moon;
            Ambience.clouds = clouds;
            Ambience.cityLights = cityLights;
            // Clouds wrap at the edges of the sky panels, so widening the sky moves these bounds
            // with it.
            Ambience.cloudWrapLeft = left;
            Ambience.cloudWrapRight = right;
        }
    }
}
