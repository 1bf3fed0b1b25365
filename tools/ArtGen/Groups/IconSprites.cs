/*
 * Paints small icons and particles from vector shapes, each built back to front with later shapes
 * covering earlier ones. Add registers the painters with a SpriteSet, while the public ones can
 * also be called directly on a canvas the caller has moved or scaled, as the incentive sprites do
 * with Coin. Drawing uses fixed coordinates from the canvas's top-left corner, and the one painter
 * that rotates the canvas restores it. Note and DropPath supply the shapes behind the banknotes
 * and the water drop.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>Currency and resource icons (96 px at reference size), the red-dot marker and the effect particles.</summary>
public static class IconSprites
{
    /// <summary>
    /// Sets the canvas only: the painters use literal coordinates such as a centre of 48, so
    /// changing this alone would crop or offset the icons rather than scale them.
    /// </summary>
    public const float Size = 96;

    public static void Add(SpriteSet set)
    {
        set.Add("Icons/Coin", Size, Size, Coin);
        set.Add("Icons/Diamond", Size, Size, Diamond);
        set.Add("Icons/BankNote", Size, Size, BankNote);
        set.Add("Icons/Water", Size, Size, WaterDrop);
        set.Add("Icons/Electricity", Size, Size, Bolt);
        set.Add("Icons/RedDot", 40, 40, RedDot);
        // white so the effect can tint it from white to the reward's colour
        set.Add("Icons/Sparkle", 64, 64, c =>
        {
            Draw.Glow(c, 32, 32, 22, SKColors.White.WithAlpha(150));
            using var star = Draw.Sparkle(32, 32, 31, 0.16f);
            Draw.Fill(c, star, SKColors.White);
        });
        set.Add("Icons/ParticleCircle", 24, 24, c =>
        {
            // A radius of 11.5 in a 24 px canvas leaves half a pixel all round for the antialiased
            // edge.
            using var disc = Draw.Circle(12, 12, 11.5f);
            Draw.Fill(c, disc, SKColors.White);
        });
        set.Add("Icons/ParticleStar", 40, 40, c =>
        {
            using var star = Draw.Star(20, 21, 19, 8.5f, 5, -90, 2.5f);
            Draw.Fill(c, star, SKColors.White);
        });
    }

    public static void Coin(SKCanvas c)
    {
        const float cx = 48, cy = 48;
        // rim with its own outline, then the raised face
        Draw.Disc(c, cx, cy, 44, Palette.CoinRim, Bands.None, Palette.Outline(Palette.CoinRim));
        using (var face = Draw.Circle(cx, cy, 35))
            Draw.Shape(c, face, Palette.Coin, new Bands(20, 9, 7), Palette.Darker(Palette.CoinRim, 0.05f), 2);
        // embossed star: a darker cut below, a light face above
        using (var cut = Draw.Star(cx + 1.5f, cy + 2.5f, 19, 8.5f, 5, -90, 2.5f))
            Draw.Fill(c, cut, Palette.Darker(Palette.Coin, 0.2f));
        // The cut sits 1.5 px right of and below this star, so painting the star second leaves a
        // thin dark edge on those sides.
        using (var star = Draw.Star(cx, cy + 1, 19, 8.5f, 5, -90, 2.5f))
            Draw.Fill(c, star, Palette.Lighter(Palette.Coin, 0.45f));
        // rim glint at the top left
        using var arc = Draw.Build(b => b.AddArc(new SKRect(cx - 39.5f, cy - 39.5f, cx + 39.5f, cy + 39.5f), 200, 45));
        // Radius 39.5 is midway between the face at 35 and the rim at 44, so the 4 px stroke stays
        // on the rim; 200 to 245 degrees is the upper left.
        Draw.Stroke(c, arc, SKColors.White.WithAlpha(200), 4);
    }

    public static void Diamond(SKCanvas c)
    {
        var top = 20f;
        var girdle = 42f;
        // Named by position: top left, top right, right, bottom and left. The polygon takes them
        // in order around the outline.
        SKPoint tl = new(28, top), tr = new(68, top), r = new(88, girdle), b = new(48, 86), l = new(8, girdle);
        using var gem = Draw.Rounded(Draw.Polygon(tl, tr, r, b, l), 4);
        var rim = Palette.DiamondRim;
        Draw.Shape(c, gem, Palette.Diamond, Bands.None, rim);
        // Facets are cut to this inset shape, so they cannot paint over the rim drawn just before.
        using var inner = Draw.Inset(gem, Draw.OutlineWidth);

        // facets: a light crown, a lighter left pavilion, a darker right one
        void Facet(SKColor col, params SKPoint[] pts)
        {
            // Facet corners may lie well outside the gem, since only the overlap with the inset is
            // filled; the crown is simply the whole canvas above the girdle.
            using var poly = Draw.Polygon(pts);
            using var clip = Draw.Intersect(inner, poly);
            Draw.Fill(c, clip, col);
        }
        var light = Palette.Lighter(Palette.Diamond, 0.35f);
        Facet(light, new(0, 0), new(96, 0), new(96, girdle), new(0, girdle));
        // This has to follow the crown, because it lies on top of it as a lighter panel.
        Facet(Palette.Lighter(Palette.Diamond, 0.55f), new(40, top), new(56, top), new(62, girdle), new(34, girdle));
        // The side facets run to y 96, past the gem's tip at 86, and the clip trims them. The
        // wedge between x 34 and 62 gets no facet and keeps the base colour.
        Facet(Palette.Lighter(Palette.Diamond, 0.18f), new(0, girdle), new(34, girdle), new(48, 96));
        Facet(Palette.Darker(Palette.Diamond, 0.12f), new(62, girdle), new(96, girdle), new(48, 96));
        // facet edges
        var edge = Palette.Darker(Palette.Diamond, 0.08f);
        Draw.Line(c, 11, girdle, 85, girdle, edge, 2);
        Draw.Line(c, 34, girdle, 48, 83, edge, 2);
        Draw.Line(c, 62, girdle, 48, 83, edge, 2);
        Draw.Line(c, 40, top + 2, 34, girdle, edge, 2);
        Draw.Line(c, 56, top + 2, 62, girdle, edge, 2);
        Draw.Glint(c, 22, 34, 28, 27, 4);
        Draw.Glint(c, 30, 50, 34, 57, 3, 170);
    }

    public static void BankNote(SKCanvas c)
    {
        // a second note peeking out behind, turned a little
        c.Save();
        // Each note has its own save and restore; without them the front note would inherit this
        // turn and end up at -6 degrees instead of 4.
        c.RotateDegrees(-10, 48, 48);
        Note(c, new SKRect(10, 22, 90, 70), Palette.Darker(Palette.BankNote, 0.08f));
        c.Restore();
        c.Save();
        c.RotateDegrees(4, 48, 48);
        Note(c, new SKRect(6, 28, 90, 76), Palette.BankNote);
        c.Restore();
    }

    private static void Note(SKCanvas c, SKRect r, SKColor fill)
    {
        Draw.Box(c, r, fill, 8, new Bands(10, 6, 5), Palette.BankNoteRim);
        // Line and medallion colours derive from the fill, so the darker note behind gets matching
        // darker details.
        var line = Palette.Darker(fill, 0.16f);
        using (var frame = Draw.RoundRect(SKRect.Inflate(r, -8, -8), 4))
            Draw.Stroke(c, frame, line, 2);
        float cx = r.MidX, cy = r.MidY;
        Draw.Disc(c, cx, cy, 12, Palette.Lighter(fill, 0.3f), new Bands(6, 3, 0), line, 2);
        using (var leaf = Draw.Star(cx, cy, 6, 2.6f, 4, -90, 0.8f))
            Draw.Fill(c, leaf, Palette.BankNoteRim);
        using var dot = Draw.Paint(line);
        // The dots sit 17 px in from each end, clear of the frame at 8, and follow the rectangle's
        // width.
        c.DrawCircle(r.Left + 17, cy, 3, dot);
        c.DrawCircle(r.Right - 17, cy, 3, dot);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The tip is at (cx, top) and the drop is
    /// 3.05 radii tall: top 5 and radius 28.5 put the round part's centre at about 63.4 and the
    /// bottom at about 91.9.
    /// </summary>
    public static SKPath DropPath(float cx, float top, float radius)
    {
        float cy = top + radius * 2.05f;
        return Draw.Build(p =>
        {
            p.MoveTo(cx, top);
            // The last control point is straight above the end point, so the side arrives
            // vertically and runs into the circle without a corner; the left side mirrors it.
            p.CubicTo(cx + radius * 0.35f, top + radius * 0.75f, cx + radius, cy - radius * 0.65f, cx + radius, cy);
            // Goes clockwise from the right, through the bottom, to the left. It begins where the
            // curve ended, so no extra joining line appears.
            p.ArcTo(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 0, 180, false);
            p.CubicTo(cx - radius, cy - radius * 0.65f, cx - radius * 0.35f, top + radius * 0.75f, cx, top);
            p.Close();
        });
    }

    public static void WaterDrop(SKCanvas c)
    {
        using var drop = DropPath(48, 5, 28.5f);
        Draw.Shape(c, drop, Palette.Water, new Bands(0, 12, 10));
        using var glint = Draw.Build(p =>
        {
            p.MoveTo(34, 56);
            p.QuadTo(32, 70, 44, 78);
        });
        Draw.Stroke(c, glint, SKColors.White.WithAlpha(220), 5);
        using var dot = Draw.Paint(SKColors.White.WithAlpha(220));
        c.DrawCircle(36, 46, 3, dot);
    }

    public static void Bolt(SKCanvas c)
    {
        // The points follow the outline in order; (60, 36) and (47, 54) are the two inner notches
        // that make the zigzag, and (38, 92) is the lower tip.
        using var bolt = Draw.Rounded(Draw.Polygon(
            new(50, 6), new(72, 6), new(60, 36), new(80, 36), new(38, 92), new(47, 54), new(22, 54)), 3.5f);
        Draw.Shape(c, bolt, Palette.Electricity, new Bands(20, 12, 0), Palette.Hex("#C99A1C"));
        Draw.Glint(c, 52, 14, 40, 40, 3.5f, 200);
    }

    public static void RedDot(SKCanvas c)
    {
        // a barely visible edge keeps the white ring readable on white panels
        using (var edge = Draw.Circle(20, 20, 20))
            Draw.Fill(c, edge, new SKColor(0, 0, 0, 28));
        // Discs of radius 20, 19 and 15 are stacked largest first, leaving a 1 px faint edge and a
        // 4 px white ring visible around the dot.
        using (var ring = Draw.Circle(20, 20, 19))
            Draw.Fill(c, ring, SKColors.White);
        using var dot = Draw.Circle(20, 20, 15);
        Draw.Shape(c, dot, Palette.RedDot, new Bands(9, 4, 0), Palette.RedDot, 0);
    }
}
