/*
 * Registers the start-up pictures with a SpriteSet and holds the code that paints them. Add pairs
 * a name and a canvas size with a drawing callback: the logo callback stacks a building and a
 * wordmark over a disc, and the background callback layers sky, clouds, two skylines and hills
 * from back to front. Shapes go straight onto the canvas handed in, so a later call covers an
 * earlier one and swapping two calls changes the picture. Canvas sizes are written both in Add and
 * in the painting code, and the two must stay equal.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>The start-up scene: logo, loading bar and the sky background.</summary>
public static class StartupSprites
{
    /// <summary>
    /// Besides sizing the canvas, the width centres the emblem and limits how wide the wordmark may
    /// grow, so a change here moves both.
    /// </summary>
    public const float LogoWidth = 640;
    public const float LogoHeight = 400;

    public static void Add(SpriteSet set)
    {
        set.Add("Startup/Logo", LogoWidth, LogoHeight, Logo);
        set.Add("Startup/LoadingTrack", 120, 48, c =>
            BarSprites.Track(c, 120, 48, Palette.PanelFill, Palette.PanelBorder, 5), new Border(24, 20, 24, 20));
        set.Add("Startup/LoadingFill", 120, 36, c =>
            BarSprites.Fill(c, 120, 36, Palette.Primary, Palette.Outline(Palette.Primary)), new Border(18, 16, 18, 16));
        // a full-screen picture: drawn at 1x, it is smooth enough and keeps the file small
        set.Add("Startup/Background", 1080, 1920, Background, scale: 1);
    }

    // ---- logo ----

    public static void Logo(SKCanvas c)
    {
        // With cx at 320, the disc's radius of 104 around y 118 reaches down to y 222, which is
        // the ground line passed to Building.
        const float cx = LogoWidth / 2;
        // warm sun disc behind the building, so the emblem reads on any background
        Draw.Disc(c, cx, 118, 104, Palette.Hex("#FFF1C9"), Bands.None, Palette.TitleBand, 5);
        Building(c, cx, 222);
        Wordmark(c, "Landlord", cx, 360);
    }

    /// <summary>A small apartment block standing on <paramref name="ground"/>, centred on <paramref name="cx"/>.</summary>
    public static void Building(SKCanvas c, float cx, float ground)
    {
        // Shadow and bushes come first so that the walls hide their inner parts. The walls start
        // at cx - 82, so the bush at cx - 96 with radius 20 loses its last 6 units behind them.
        Draw.GroundShadow(c, cx, ground, 112, 11);
        // bushes either side
        Draw.Disc(c, cx - 96, ground - 18, 20, Palette.Grass);
        Draw.Disc(c, cx - 72, ground - 13, 15, Palette.Grass);
        Draw.Disc(c, cx + 94, ground - 18, 20, Palette.Grass);
        Draw.Disc(c, cx + 70, ground - 12, 14, Palette.Grass);

        // The remaining parts hang off body.Top or ground, so they keep their places only for this
        // height. With ground at 222 the walls run from y 64 to 222.
        const float w = 164, h = 158;
        var body = new SKRect(cx - w / 2, ground - h, cx + w / 2, ground);
        Draw.Box(c, body, Palette.Wall, 14, new Bands(14, 10, 10));
        // a trim band marks the ground floor
        using (var trim = Draw.Paint(Palette.Trim))
            c.DrawRect(new SKRect(body.Left + Draw.OutlineWidth, body.Top + 104, body.Right - Draw.OutlineWidth, body.Top + 110), trim);
        // rooftop water tank, then the roof cornice over it
        Draw.Box(c, new SKRect(cx + 30, body.Top - 36, cx + 62, body.Top - 6), Palette.WoodLight, 6, new Bands(8, 5, 4), Palette.WoodDark);
        // The cornice starts 12 above the wall top and the tank ends 6 above it, so the cornice
        // covers the tank's lowest 6 units and the tank seems to stand behind it.
        Draw.Box(c, new SKRect(body.Left - 12, body.Top - 12, body.Right + 12, body.Top + 16), Palette.Roof, 10, new Bands(8, 6, 6));

        // two floors of three windows, and the ground floor with a door between two windows
        const float ww = 32, gap = 14;
        // Left edges of three columns centred on cx: cx - 62, cx - 16 and cx + 30. Together they
        // span 124 units and leave 20 of wall on either side.
        float[] cols = { cx - ww * 1.5f - gap, cx - ww / 2, cx + ww / 2 + gap };
        foreach (float y in new[] { body.Top + 26, body.Top + 66 })
            foreach (float x in cols)
                Window(c, new SKRect(x, y, x + ww, y + 30));
        // The middle column is skipped because the door, from cx - 15 to cx + 15, takes its place.
        Window(c, new SKRect(cols[0], body.Top + 120, cols[0] + ww, body.Top + 146));
        Window(c, new SKRect(cols[2], body.Top + 120, cols[2] + ww, body.Top + 146));

        // door with an awning
        var door = new SKRect(cx - 15, ground - 40, cx + 15, ground - 2);
        // Joining the rounded door with a plain rectangle over its lower half squares the bottom
        // corners and keeps the top ones round. Op gives null when it fails; the fallback is then
        // a copy, because rounded and shape are both disposed.
        using (var rounded = Draw.RoundRect(door, 13))
        using (var square = Draw.RectPath(door.Left, door.MidY, door.Right, door.Bottom))
        using (var shape = rounded.Op(square, SKPathOp.Union) ?? new SKPath(rounded))
            Draw.Shape(c, shape, Palette.WoodLight, new Bands(0, 5, 6), Palette.WoodDark);
        using (var knob = Draw.Paint(Palette.Coin)) c.DrawCircle(cx + 7, ground - 20, 2.5f, knob);
        Draw.Box(c, new SKRect(cx - 24, ground - 51, cx + 24, ground - 40), Palette.Roof, 5, new Bands(3, 3, 0));
    }

    /// <summary>
    /// The inner details use fixed offsets from the edges, so they suit rectangles of about the 32
    /// by 30 units used here; a much smaller one would push the glint across the bar.
    /// </summary>
    public static void Window(SKCanvas c, SKRect r)
    {
        Draw.Box(c, r, Palette.DaySkyTop, 5, new Bands(0, 5, 5), Palette.Trim);
        // a cross bar and a glint
        Draw.Line(c, r.MidX, r.Top + 3, r.MidX, r.Bottom - 3, Palette.Trim, 2.5f);
        Draw.Glint(c, r.Left + 6, r.Top + 12, r.Left + 10, r.Top + 7, 2.5f, 220);
    }

    /// <summary>The wordmark: the bold font's letters in warm orange with a brown outline and a white sticker edge.</summary>
    public static void Wordmark(SKCanvas c, string text, float cx, float baseline)
    {
        float size = 128;
        // A first layout at full size only measures the text. If it is wider than 550, the size
        // shrinks in proportion: a width of 600 gives 128 * 550 / 600, about 117. Narrower text is
        // not enlarged.
        using var measure = Draw.TextPath(text, size, cx, baseline, 7);
        float maxWidth = LogoWidth - 90;
        if (measure.Bounds.Width > maxWidth) size *= maxWidth / measure.Bounds.Width;
        // The last argument shrinks with the size, so the proportions of the measured layout hold
        // and the result fits the limit.
        using var letters = Draw.TextPath(text, size, cx, baseline, 7 * size / 128);
        var b = letters.Bounds;

        // The shadow is the same stroke as the white edge moved 7 down, so only its lower rim
        // shows. The shift must be undone before the letters are painted.
        c.Save();
        c.Translate(0, 7);
        Draw.Stroke(c, letters, Palette.Text.WithAlpha(90), 24);
        c.Restore();
        // The strokes follow the same contour, so the widest goes first and the narrower one
        // leaves a white ring around it.
        Draw.Stroke(c, letters, SKColors.White, 24);
        Draw.Stroke(c, letters, Palette.Text, 12);
        var fill = Palette.Primary;
        Draw.Fill(c, letters, fill);
        // top face lighter, bottom darker, as on every other sprite
        using (var top = Draw.RectPath(b.Left - 2, b.Top - 2, b.Right + 2, b.Top + b.Height * 0.42f))
        using (var band = Draw.Intersect(letters, top))
            Draw.Fill(c, band, Palette.Lighter(fill, 0.35f));
        // The dark band is measured from the baseline and not from the bounds, so the tail of a
        // letter such as g would lie wholly inside it.
        using (var bottom = Draw.RectPath(b.Left - 2, baseline - b.Height * 0.16f, b.Right + 2, b.Bottom + 2))
        using (var band = Draw.Intersect(letters, bottom))
            Draw.Fill(c, band, Palette.Darker(fill, 0.1f));
    }

    // ---- background ----

    public static void Background(SKCanvas c)
    {
        const float w = 1080, h = 1920;
        // The horizon colour is reached at 0.78 of the height, about y 1498, just above the
        // skylines' ground lines, and stays flat below.
        Draw.VerticalGradient(c, new SKRect(0, 0, w, h), new[] { Palette.DaySkyTop, Palette.DaySkyHorizon, Palette.DaySkyHorizon }, new[] { 0f, 0.78f, 1f });
        Draw.Glow(c, 860, 300, 260, SKColors.White.WithAlpha(120));

        Cloud(c, 200, 300, 1.0f);
        Cloud(c, 850, 560, 0.8f);
        Cloud(c, 330, 860, 0.6f);
        Cloud(c, 930, 1020, 0.5f);

        // far skyline: pale and low in contrast
        var far = Palette.Hex("#CFE8F8");
        var farWin = Palette.Hex("#E6F4FD");
        // Rows hold left, width and height. The first tower starts left of the canvas and the last
        // ends at 1120, past the 1080 edge, so no gap shows at the sides.
        float[][] farRow = { new[] { -30f, 190, 330 }, new[] { 150f, 150, 270 }, new[] { 290f, 200, 390 }, new[] { 480f, 160, 300 },
            new[] { 630f, 200, 420 }, new[] { 820f, 150, 320 }, new[] { 950f, 170, 360 } };
        foreach (var b in farRow) Tower(c, b[0], 1520, b[1], b[2], far, farWin, 0.6f);

        // near skyline: a little deeper blue, with rows of soft windows
        var near = Palette.Hex("#B3DAF3");
        var nearWin = Palette.Hex("#DCF0FC");
        float[][] nearRow = { new[] { -40f, 230, 260 }, new[] { 240f, 170, 200 }, new[] { 440f, 220, 300 }, new[] { 700f, 160, 220 },
            new[] { 870f, 240, 280 } };
        foreach (var b in nearRow) Tower(c, b[0], 1570, b[1], b[2], near, nearWin, 0.9f);

        // two grass hills in front, with bushes
        var grass = Palette.Grass;
        // The hill must follow the skylines: towers reach 40 below their ground line, the near
        // ones to y 1610, and this edge, falling from 1570 at the left to 1500 at the right, hides
        // their bases.
        using (var hill = Draw.Build(p =>
        {
            p.MoveTo(0, 1570);
            p.CubicTo(300, 1520, 760, 1540, 1080, 1500);
            p.LineTo(1080, 1920);
            p.LineTo(0, 1920);
            p.Close();
        }))
            Draw.Fill(c, hill, Palette.Shade(grass, 0.08f));
        using (var front = Draw.Build(p =>
        {
            p.MoveTo(0, 1720);
            p.CubicTo(280, 1650, 700, 1700, 1080, 1640);
            p.LineTo(1080, 1920);
            p.LineTo(0, 1920);
            p.Close();
        }))
            Draw.Fill(c, front, grass);
        var bush = Palette.Lighter(grass, 0.12f);
        foreach (var (x, y, r) in new[] { (90f, 1585f, 66f), (190f, 1600f, 46f), (900f, 1540f, 60f), (1000f, 1530f, 76f), (560f, 1560f, 38f) })
            Draw.Disc(c, x, y, r, bush, new Bands(r * 0.6f, 0, 0, Light: 0.12f), Palette.Outline(grass), 4);
    }

    /// <summary>A soft white cloud: overlapping circles on a flat base, slightly shaded below.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // Offsets and radii are for s = 1, where the cloud spans x - 150 to x + 152 and y - 118 to
        // y + 40; s scales everything about the point x, y.
        var puffs = new[] { (-100f, 0f, 40f), (-28f, -48f, 70f), (58f, -36f, 60f), (112f, 0f, 40f) };
        SKPath shape = Draw.RoundRect(new SKRect(x - 150 * s, y - 30 * s, x + 150 * s, y + 40 * s), 35 * s);
        foreach (var (dx, dy, r) in puffs)
        {
            using var puff = Draw.Circle(x + dx * s, y + dy * s, r * s);
            // When the union fails, the old shape is kept and that puff is left out. The reference
            // check stops the loop from disposing a path it is still using.
            var next = shape.Op(puff, SKPathOp.Union) ?? shape;
            if (!ReferenceEquals(next, shape)) shape.Dispose();
            shape = next;
        }
        Draw.Fill(c, shape, SKColors.White.WithAlpha(235));
        using (var below = Draw.RectPath(x - 200 * s, y + 12 * s, x + 200 * s, y + 60 * s))
        using (var band = Draw.Intersect(shape, below))
            Draw.Fill(c, band, Palette.Hex("#DDEFFB"));
        shape.Dispose();
    }

    /// <summary>A rounded tower silhouette with a grid of soft windows.</summary>
    public static void Tower(SKCanvas c, float left, float ground, float width, float height, SKColor body, SKColor window, float windowAlpha)
    {
        // The rectangle runs 40 below the ground, more than the corner radius of 28, so the
        // rounded bottom corners stay under the ground line.
        var r = new SKRect(left, ground - height, left + width, ground + 40);
        using (var path = Draw.RoundRect(r, 28))
            Draw.Fill(c, path, body);
        // windowAlpha must lie within 0 to 1 to fit a byte; 0.6 gives 153.
        var win = window.WithAlpha((byte)(255 * windowAlpha));
        using var p = Draw.Paint(win);
        float ww = 26, wh = 34, gap = 26;
        // Fits as many columns as leave at least 20 units at either side, and at least one. A
        // width of 190 gives 176 / 52, cut to 3 columns, which take 130 units and leave margins of
        // 30.
        int cols = Math.Max(1, (int)((width - 40 + gap) / (ww + gap)));
        float start = left + (width - (cols * ww + (cols - 1) * gap)) / 2;
        // Rows repeat every 68 units while they end more than 40 above the ground. A height of 330
        // gives 4 rows; a height of 114 or less gives none.
        for (float y = r.Top + 40; y + wh < ground - 40; y += wh + 34)
            for (int i = 0; i < cols; i++)
                c.DrawRoundRect(new SKRoundRect(new SKRect(start + i * (ww + gap), y, start + i * (ww + gap) + ww, y + wh), 8), p);
    }
}
