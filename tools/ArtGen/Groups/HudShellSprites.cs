/*
 * Registers sprites by handing a SpriteSet a name, a canvas size and a callback that paints on an
 * SKCanvas. The painters keep no state between calls, so their order does not matter. Their
 * coordinates are fixed to the registered canvas, which means that a size and its drawing have to
 * change together. Photos and cards take their colours from small tables indexed by job, look or
 * card number; Photo and Portrait then paint a backdrop, set a clip and share Bust for the person
 * inside it.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The HUD's shell: the top band the counters and the clock sit on, the fast-forward button (its face, the gauge ring and its track), the settings switches
/// and their icons, the menus' fold arrow; and the collection's art: the photos of the apartment's tenants
/// (four jobs, four looks), the atlas cards of the other buildings' nine jobs and the home's four souvenirs.
/// </summary>
public static class HudShellSprites
{
    public static void Add(SpriteSet set)
    {
        // The top band: a cream strip the width of the view, flat at the top (it runs off the screen's edge), a
        // rounded tan rim and a darker lip along its bottom, and a soft shadow hanging under it over the scene.
        set.Add("Hud/TopBand", TopBandWidth, TopBandHeight + TopBandShadow, TopBand,
            new Border(48, TopBandShadow + 40, 48, 30));
        set.Add("Hud/SpeedFace", 170, 170, SpeedFace);
        set.Add("Hud/SpeedRingTrack", 170, 170, c =>
        {
            // Radius 78 with a 12 px stroke covers 72 to 84 from the centre, which clears the
            // face's 66 px disc and stays inside the 85 px half canvas.
            using var ring = Draw.Circle(85, 85, 78);
            Draw.Stroke(c, ring, Palette.Hex("#5A3D2B").WithAlpha(170), 12);
        });
        set.Add("Hud/SpeedRing", 170, 170, c =>
        {
            // Same circle and stroke width as the track, so the gauge covers it exactly when the
            // two are stacked; change both together.
            using var ring = Draw.Circle(85, 85, 78);
            Draw.Stroke(c, ring, Palette.Hex("#FFD54F"), 12);
        });
        set.Add("Hud/SwitchOn", 180, 90, c => Switch(c, true));
        set.Add("Hud/SwitchOff", 180, 90, c => Switch(c, false));
        set.Add("Icons/Fold", 52, 52, c =>
        {
            using var arrow = Draw.Rounded(Draw.Polygon(new(36, 8), new(36, 44), new(12, 26)), 4);
            Draw.Fill(c, arrow, SKColors.White);
        });
        set.Add("Icons/Music", 90, 90, Music);
        set.Add("Icons/Sound", 90, 90, Speaker);

        // The job index selects the name, backdrop and clothing colour, and its parity selects the
        // scenery in Photo, so reordering the names alone would give each moved job another's
        // look.
        string[] jobs = ["Gourmet", "Model", "Student", "Worker"];
        SKColor[] backs = [Palette.Hex("#FFE4C2"), Palette.Hex("#FFD6E6"), Palette.Hex("#D4E6FF"), Palette.Hex("#FFE0B8")];
        SKColor[] tops = [Palette.Hex("#FFFFFF"), Palette.Hex("#FF8FB8"), Palette.Hex("#3F7FD9"), Palette.Hex("#FF9A3C")];
        SKColor[] skins = [Palette.Hex("#FFDDBF"), Palette.Hex("#F4C49E"), Palette.Hex("#D9A27B"), Palette.Hex("#A9714F")];
        SKColor[] hairs = [Palette.Hex("#4A3224"), Palette.Hex("#22201F"), Palette.Hex("#C07A3A"), Palette.Hex("#E6C06A")];
        for (int j = 0; j < 4; j++)
            for (int look = 0; look < 4; look++)
            {
                // A for loop has one variable that its lambdas share, so a callback run after the
                // loops would see 4 and index past the tables; these copies pin the current
                // values.
                int jj = j, ll = look;
                // Skin and hair shift by different amounts per job: hair starts at 0, 2, 1 and 3
                // for jobs 0 to 3, skin at 0, 1, 2 and 3. Job 2, look 1 gives skin (2 + 1) % 4 = 3
                // and hair (4 + 1 + 1) % 4 = 2. Within a job the four looks use each skin and each
                // hair colour once, and odd looks get the long hair.
                set.Add($"Collection/Photos/{jobs[j]}{look}", 220, 290,
                    c => Photo(c, backs[jj], tops[jj], skins[(jj + ll) % 4], hairs[(jj * 2 + ll + jj / 2) % 4], ll % 2 == 1, jj), scale: 0.8f);
            }

        string[] others = ["CollegeStudent", "YouTuber", "Athlete", "Coach", "Journalist", "Artist", "Businessman", "Programmer", "Singer"];
        // One colour per name in the list above, in the same order; a name without a colour would
        // fail with an index error when its card is drawn.
        SKColor[] otherTops =
        [
            Palette.Hex("#6A9BE8"), Palette.Hex("#FF5E5E"), Palette.Hex("#3CC47C"), Palette.Hex("#2E5FA8"), Palette.Hex("#8C6A4F"),
            Palette.Hex("#B57BE0"), Palette.Hex("#3E4658"), Palette.Hex("#4CB5AE"), Palette.Hex("#FF7AC8"),
        ];
        for (int i = 0; i < others.Length; i++)
        {
            int ii = i;
            // Hair runs one step ahead of skin, so card 5 gets skin 1, hair 2 and long hair. Skin
            // and hair repeat every four cards, leaving the clothing and its lightened backdrop to
            // tell them apart.
            set.Add($"Collection/Cards/{others[i]}", 160, 160,
                c => Portrait(c, Palette.Lighter(otherTops[ii], 0.7f), otherTops[ii], skins[ii % 4], hairs[(ii + 1) % 4], ii % 2 == 1, ii), scale: 0.8f);
        }

        set.Add("Collection/Souvenirs/garden_table", 170, 170, GardenTable);
        set.Add("Collection/Souvenirs/cook_chair_1", 170, 170, Chair);
        set.Add("Collection/Souvenirs/bathroom_carpet", 170, 170, Carpet);
        set.Add("Collection/Souvenirs/bathroom_lantern_set2", 170, 170, Lantern);
    }

    /// <summary>
    /// The canvas is 120 + 18 = 138 px high: the band fills the first 120 and the shadow fades out
    /// over the rest. The border passed at registration includes the shadow height, so it follows a
    /// change here.
    /// </summary>
    public const int TopBandWidth = 160, TopBandHeight = 120, TopBandShadow = 18;

    private static void TopBand(SKCanvas c)
    {
        const float h = TopBandHeight;
        // The fade starts 12 px above the band's lower edge and reaches zero at the canvas bottom.
        // The shadow goes down before the body, which covers its upper part and leaves the strip
        // below y 120 showing.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, h - 12), new SKPoint(0, h + TopBandShadow),
            new[] { SKColors.Black.WithAlpha(60), SKColors.Black.WithAlpha(0) }, new[] { 0f, 1f }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true, IsDither = true })
        using (var shadow = Draw.RoundRect(new SKRect(4, -40, TopBandWidth - 4, h + TopBandShadow), 30))
            c.DrawPath(shadow, paint);
        // Starting at -40 puts the upper rounded corners, which end at -12, off the canvas; the
        // visible top is therefore flat while the bottom keeps its 28 px corners.
        using var body = Draw.RoundRect(new SKRect(0, -40, TopBandWidth, h), 28);
        Draw.Shape(c, body, Palette.PanelFill, new Bands(0, 10, 0, FlatTop: true), Palette.PanelBorder, 6);
    }

    private static void SpeedFace(SKCanvas c)
    {
        Draw.Disc(c, 85, 85, 66, Palette.Info, new Bands(30, 10, 8), Palette.Outline(Palette.Info));
        // The second triangle starts at x 84, where the first one's tip ends, so the pair reads as
        // a double arrow.
        using var a = Draw.Rounded(Draw.Polygon(new(54, 58), new(84, 85), new(54, 112)), 4);
        using var b = Draw.Rounded(Draw.Polygon(new(84, 58), new(114, 85), new(84, 112)), 4);
        Draw.Fill(c, a, SKColors.White);
        Draw.Fill(c, b, SKColors.White);
    }

    private static void Switch(SKCanvas c, bool on)
    {
        var fill = on ? Palette.Confirm : Palette.Disabled;
        Draw.PillShape(c, new SKRect(4, 8, 176, 82), fill, new Bands(20, 8, 6), Palette.Outline(fill));
        // The two knob positions mirror each other about the centre x of 90, and a radius of 30
        // leaves 10 px to the pill's end on either side.
        Draw.Disc(c, on ? 136 : 44, 45, 30, SKColors.White, new Bands(0, 6, 0, Dark: 0.08f), Palette.Outline(fill));
    }

    private static void Music(SKCanvas c)
    {
        var ink = Palette.Text;
        Draw.Disc(c, 30, 66, 13, ink, Bands.None, ink, 0);
        Draw.Disc(c, 66, 58, 13, ink, Bands.None, ink, 0);
        using var beam = Draw.Polygon(new(38, 24), new(78, 14), new(78, 26), new(38, 36));
        Draw.Fill(c, beam, ink);
        // The 6 px stems span 37 to 43 and 73 to 79, so their right edges line up with the right
        // edges of the 13 px note heads; moving a head means moving its stem.
        Draw.Line(c, 40, 28, 40, 66, ink, 6);
        Draw.Line(c, 76, 20, 76, 58, ink, 6);
    }

    private static void Speaker(SKCanvas c)
    {
        var ink = Palette.Text;
        using var body = Draw.Rounded(Draw.Polygon(new(14, 34), new(32, 34), new(52, 16), new(52, 74), new(32, 56), new(14, 56)), 4);
        Draw.Fill(c, body, ink);
        // Skia measures angles clockwise from the right, so -50 with a sweep of 100 runs to +50:
        // an arc bulging right, level with the speaker's middle at y 45.
        using var w1 = Draw.Build(b => b.AddArc(new SKRect(46, 30, 66, 60), -50, 100));
        Draw.Stroke(c, w1, ink, 6);
        using var w2 = Draw.Build(b => b.AddArc(new SKRect(46, 18, 82, 72), -50, 100));
        Draw.Stroke(c, w2, ink, 6);
    }

    /// <summary>A framed snapshot of a tenant: a backdrop, the head and shoulders, a white border.</summary>
    private static void Photo(SKCanvas c, SKColor back, SKColor top, SKColor skin, SKColor hair, bool woman, int job)
    {
        Draw.Box(c, new SKRect(4, 4, 216, 286), SKColors.White, 10, new Bands(0, 6, 0, Dark: 0.06f), Palette.Hex("#C9B89C"));
        // The picture stops at y 236 while the white card runs to 286, which leaves the deeper
        // strip at the bottom for the caption line.
        var inner = new SKRect(16, 16, 204, 236);
        Draw.Box(c, inner, back, 6, Bands.None);
        using var clip = Draw.RoundRect(inner, 6);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // a window or a sun behind, by job
        if (job % 2 == 0) Draw.Disc(c, 160, 60, 26, Palette.Lighter(Palette.Coin, 0.3f), Bands.None, Palette.Coin, 0);
        else Draw.Box(c, new SKRect(130, 36, 186, 96), Palette.Hex("#E8F6FF"), 4, Bands.None, Palette.Trim);
        // At scale 1.25 the shoulders reach y 150 + 175 = 325, far below the picture, and rely on
        // the clip to end them at its edge.
        Bust(c, 110, 150, 1.25f, top, skin, hair, woman);
        // The clip has to be lifted here, because the caption line at y 262 lies outside the
        // picture and would otherwise vanish.
        c.Restore();
        Draw.Line(c, 40, 262, 180, 262, Palette.Hex("#E0D4C0"), 4);
    }

    private static void Portrait(SKCanvas c, SKColor back, SKColor top, SKColor skin, SKColor hair, bool woman, int index)
    {
        Draw.Disc(c, 80, 80, 76, back, new Bands(0, 8, 0, Dark: 0.06f), Palette.Outline(back));
        // The clip is 4 px smaller than the backdrop disc, so the shoulders, which run past the
        // canvas bottom, are cut off before they reach the rim.
        using var clip = Draw.Circle(80, 80, 72);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Bust(c, 80, 84, 1f, top, skin, hair, woman);
        c.Restore();
    }

    /// <summary>Head and shoulders around (cx, cy) at a scale: shoulders, neck, face, hair, eyes and a smile.</summary>
    private static void Bust(SKCanvas c, float cx, float cy, float s, SKColor top, SKColor skin, SKColor hair, bool woman)
    {
        // Offsets, corner radii, bands and the smile's stroke are multiplied by s, so the figure
        // keeps its proportions; (cx, cy) is the centre of the face. Painting runs from back to
        // front.
        using var shoulders = Draw.RoundRect(new SKRect(cx - 62 * s, cy + 34 * s, cx + 62 * s, cy + 140 * s), 40 * s);
        Draw.Shape(c, shoulders, top, new Bands(12 * s, 6 * s, 4 * s), Palette.Outline(top));
        Draw.Box(c, new SKRect(cx - 11 * s, cy + 18 * s, cx + 11 * s, cy + 42 * s), skin, 4 * s, Bands.None);
        // Long hair is painted after the shoulders and before the face: it falls 12 * s over the
        // shoulders and shows as a frame around the 38 * s face disc.
        if (woman)
        {
            using var back = Draw.RoundRect(new SKRect(cx - 44 * s, cy - 40 * s, cx + 44 * s, cy + 46 * s), 30 * s);
            Draw.Fill(c, back, hair);
        }
        Draw.Disc(c, cx, cy, 38 * s, skin, new Bands(0, 6 * s, 0, Dark: 0.05f), Palette.Outline(skin));
        using var fringe = Draw.Build(b =>
        {
            b.MoveTo(cx - 40 * s, cy - 2 * s);
            // The upper curve peaks about 44 * s above the centre, clear of the face's 38 * s, and
            // the next one returns lower down with uneven control points, giving a lopsided
            // hairline.
            b.CubicTo(cx - 40 * s, cy - 58 * s, cx + 40 * s, cy - 58 * s, cx + 40 * s, cy - 2 * s);
            b.CubicTo(cx + 20 * s, cy - 22 * s, cx - 10 * s, cy - 26 * s, cx - 40 * s, cy - 2 * s);
            b.Close();
        });
        Draw.Fill(c, fringe, hair);
        var ink = Palette.Hex("#3E2C22");
        Draw.Disc(c, cx - 13 * s, cy + 4 * s, 4.5f * s, ink, Bands.None, ink, 0);
        Draw.Disc(c, cx + 13 * s, cy + 4 * s, 4.5f * s, ink, Bands.None, ink, 0);
        // From 20 degrees a sweep of 140 ends at 160, passing the lowest point at 90, so the lower
        // part of the oval is drawn.
        using var smile = Draw.Build(b => b.AddArc(new SKRect(cx - 10 * s, cy + 6 * s, cx + 10 * s, cy + 22 * s), 20, 140));
        Draw.Stroke(c, smile, ink, 3 * s);
        Draw.Disc(c, cx - 24 * s, cy + 16 * s, 6 * s, Palette.Hex("#FF9C9C").WithAlpha(150), Bands.None, SKColors.Transparent, 0);
        Draw.Disc(c, cx + 24 * s, cy + 16 * s, 6 * s, Palette.Hex("#FF9C9C").WithAlpha(150), Bands.None, SKColors.Transparent, 0);
    }

    private static void GardenTable(SKCanvas c)
    {
        Draw.Box(c, new SKRect(20, 60, 150, 84), Palette.WoodLight, 8, new Bands(6, 4, 3));
        Draw.Box(c, new SKRect(34, 84, 48, 150), Palette.WoodDark, 4, Bands.None);
        Draw.Box(c, new SKRect(122, 84, 136, 150), Palette.WoodDark, 4, Bands.None);
        Draw.Disc(c, 85, 44, 16, Palette.Hex("#FF8FB8"), new Bands(6, 3, 2), Palette.Hex("#D9668F"));
        Draw.Box(c, new SKRect(78, 50, 92, 62), Palette.Grass, 3, Bands.None);
    }

    private static void Chair(SKCanvas c)
    {
        Draw.Box(c, new SKRect(44, 20, 126, 90), Palette.Primary, 12, new Bands(10, 5, 4), Palette.Outline(Palette.Primary));
        Draw.Box(c, new SKRect(36, 88, 134, 110), Palette.WoodLight, 6, new Bands(5, 3, 3));
        Draw.Box(c, new SKRect(44, 110, 56, 156), Palette.WoodDark, 3, Bands.None);
        Draw.Box(c, new SKRect(114, 110, 126, 156), Palette.WoodDark, 3, Bands.None);
    }

    private static void Carpet(SKCanvas c)
    {
        Draw.Box(c, new SKRect(14, 48, 156, 122), Palette.Water, 30, new Bands(10, 6, 4), Palette.Outline(Palette.Water));
        Draw.Box(c, new SKRect(34, 64, 136, 106), Palette.Lighter(Palette.Water, 0.5f), 20, Bands.None);
        // Six tassels at x 22, 47 and so on to 147, which keeps them within the carpet's 14 to
        // 156, hanging from its lower edge.
        for (int i = 0; i < 6; i++) Draw.Line(c, 22 + i * 25, 122, 22 + i * 25, 136, Palette.Outline(Palette.Water), 4);
    }

    private static void Lantern(SKCanvas c)
    {
        // The glow is painted first so that the lantern covers its middle and the light shows
        // around it.
        Draw.Glow(c, 85, 90, 60, Palette.Coin.WithAlpha(120));
        Draw.Line(c, 85, 8, 85, 36, Palette.WoodDark, 5);
        Draw.Box(c, new SKRect(52, 36, 118, 52), Palette.WoodDark, 5, Bands.None);
        Draw.Box(c, new SKRect(56, 52, 114, 134), Palette.Lighter(Palette.Coin, 0.4f), 14, new Bands(10, 6, 4), Palette.CoinRim);
        Draw.Box(c, new SKRect(52, 134, 118, 150), Palette.WoodDark, 5, Bands.None);
    }
}
