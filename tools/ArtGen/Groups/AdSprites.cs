using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// Advertising: the advertisement mark on every advertisement button, the hourglass of a button whose
/// advertisement is still loading, and the stand-in advertisement's poster and countdown disc.
/// </summary>
public static class AdSprites
{
    public static void Add(SpriteSet set)
    {
        set.Add("Icons/AdMark", 96, 96, AdMark);
        set.Add("Icons/AdWait", 64, 64, Hourglass);
        set.Add("Ads/Poster", 440, 440, Poster);
        set.Add("Ads/TimerDisc", 132, 132, c =>
        {
            Draw.Disc(c, 66, 66, 64, Palette.Info);
            using var ring = Draw.Circle(66, 66, 52);
            Draw.Stroke(c, ring, Palette.Lighter(Palette.Info, 0.45f), 5);
        });
    }

    /// <summary>A little screen with a play sign and a sparkle: "watch something, get something".</summary>
    public static void AdMark(SKCanvas c)
    {
        var screen = new SKRect(8, 18, 84, 80);
        // a white ring, so that the mark reads on buttons of its own blue too
        using (var ring = Draw.RoundRect(SKRect.Inflate(screen, 4, 4), 14))
            Draw.Fill(c, ring, SKColors.White);
        Draw.Box(c, screen, Palette.Info, 11);
        Play(c, 46, 49, 16, SKColors.White);
        // the reward's sparkle at the top right, in the coin colour
        using (var halo = Draw.Sparkle(77, 19, 19, 0.2f))
            Draw.Fill(c, halo, Palette.Outline(Palette.Coin));
        using var star = Draw.Sparkle(77, 19, 15, 0.2f);
        Draw.Fill(c, star, Palette.Coin);
    }

    /// <summary>A rounded play triangle pointing right, centred on its middle.</summary>
    private static void Play(SKCanvas c, float cx, float cy, float size, SKColor colour)
    {
        using var tri = Draw.Rounded(Draw.Polygon(
            new(cx - size * 0.7f, cy - size), new(cx + size, cy), new(cx - size * 0.7f, cy + size)), size * 0.2f);
        Draw.Fill(c, tri, colour);
    }

    public static void Hourglass(SKCanvas c)
    {
        var glass = Palette.Lighter(Palette.Info, 0.7f);
        using (var bulbs = Draw.Rounded(Draw.Polygon(
            new(16, 12), new(48, 12), new(35, 32), new(48, 52), new(16, 52), new(29, 32)), 4))
            Draw.Shape(c, bulbs, glass, Bands.None, Palette.Outline(Palette.Info));
        // sand: what is left at the top and the heap at the bottom
        using (var top = Draw.Polygon(new(22, 18), new(42, 18), new(32, 30)))
            Draw.Fill(c, top, Palette.Coin);
        using (var heap = Draw.Rounded(Draw.Polygon(new(21, 49), new(32, 39), new(43, 49)), 2))
            Draw.Fill(c, heap, Palette.Coin);
        Draw.Line(c, 32, 31, 32, 42, Palette.Coin, 2);
        Draw.Box(c, new SKRect(10, 5, 54, 14), Palette.WoodLight, 4, new Bands(3, 2, 0, FlatTop: true), Palette.WoodDark);
        Draw.Box(c, new SKRect(10, 50, 54, 59), Palette.WoodLight, 4, new Bands(3, 2, 0, FlatTop: true), Palette.WoodDark);
    }

    /// <summary>The stand-in advertisement's picture: a clapperboard over a big play button, with sparkles.</summary>
    public static void Poster(SKCanvas c)
    {
        var frame = new SKRect(10, 10, 430, 430);
        using (var back = Draw.RoundRect(frame, 40))
        {
            c.Save();
            c.ClipPath(back, antialias: true);
            Draw.VerticalGradient(c, frame, [Palette.DaySkyTop, Palette.DaySkyHorizon]);
            c.Restore();
            Draw.Stroke(c, back, Palette.PanelBorder, 6);
        }

        // the clapperboard's striped top, tilted open
        c.Save();
        c.RotateDegrees(-8, 110, 118);
        using (var board = Draw.RoundRect(new SKRect(96, 92, 344, 138), 10))
        {
            Draw.Shape(c, board, Palette.Street, Bands.None);
            using var inner = Draw.Inset(board, Draw.OutlineWidth);
            for (int i = 0; i < 6; i++)
            {
                float x = 110 + i * 44;
                using var stripe = Draw.Polygon(new(x, 92), new(x + 22, 92), new(x + 4, 138), new(x - 18, 138));
                using var clipped = Draw.Intersect(inner, stripe);
                Draw.Fill(c, clipped, SKColors.White);
            }
        }
        c.Restore();
        Draw.Box(c, new SKRect(96, 146, 344, 330), Palette.Street, 18, new Bands(14, 10, 8, FlatTop: true));

        // the play button
        Draw.Disc(c, 220, 238, 70, Palette.Primary);
        Play(c, 226, 238, 34, SKColors.White);

        foreach (var (x, y, r) in new[] { (70f, 80f, 26f), (378f, 170f, 20f), (64f, 300f, 16f), (372f, 352f, 28f) })
        {
            using var halo = Draw.Sparkle(x, y, r + 4, 0.18f);
            Draw.Fill(c, halo, Palette.Outline(Palette.Coin));
            using var star = Draw.Sparkle(x, y, r, 0.18f);
            Draw.Fill(c, star, Palette.Coin);
        }
        // a coin tumbling out: the reward
        IconSprites.Coin(Draw.Scaled(c, 300, 330, 0.9f));
        c.Restore();
    }
}
