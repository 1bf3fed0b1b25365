using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Light bands inside a shape, in reference pixels: a lighter band across the top face,
/// darker bands along the bottom and the right (light comes from the top left).
/// </summary>
/// <param name="FlatTop">Cut the top band straight across (boxes and pills); otherwise it follows the shape (round things).</param>
public readonly record struct Bands(float Top, float Bottom, float Right, float Light = 0.15f, float Dark = 0.15f, bool FlatTop = false)
{
    public static readonly Bands None = new(0, 0, 0);

    /// <summary>The usual proportions for a box of the given size.</summary>
    public static Bands For(float width, float height) => new(height * 0.28f, height * 0.14f, Math.Min(width, height) * 0.07f, FlatTop: true);
}

/// <summary>
/// Small drawing helpers shared by every sprite group. All sizes are in reference pixels;
/// the sprite canvas is already scaled to the output resolution.
/// </summary>
public static class Draw
{
    /// <summary>The outline width of every sprite, in reference pixels.</summary>
    public const float OutlineWidth = 3f;

    /// <summary>
    /// Saves the canvas and moves its origin to (x, y) at <paramref name="scale"/>, so another sprite's picture is drawn
    /// small inside this one; the caller restores the canvas.
    /// </summary>
    public static SKCanvas Scaled(SKCanvas c, float x, float y, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        return c;
    }

    private const string SystemBoldFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private static SKTypeface? _bold;

    /// <summary>The game's bundled fonts folder; its bold face is used when present, so drawn text matches the game's.</summary>
    public static string? FontFolder { get; set; }

    public static SKTypeface Bold => _bold ??= LoadBold();

    private static SKTypeface LoadBold()
    {
        string? bundled = FontFolder == null ? null : Path.Combine(FontFolder, "DejaVuSans-Bold.ttf");
        string file = bundled != null && File.Exists(bundled) ? bundled : SystemBoldFont;
        return SKTypeface.FromFile(file) ?? throw new FileNotFoundException("Bold font not found", file);
    }

    public static SKPaint Paint(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    // ---- paths ----

    /// <summary>Builds a path with the path builder (paths themselves are immutable in this Skia version).</summary>
    public static SKPath Build(Action<SKPathBuilder> steps)
    {
        using var b = new SKPathBuilder();
        steps(b);
        return b.Detach();
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        float rad = Math.Min(radius, Math.Min(r.Width, r.Height) / 2);
        return Build(b => b.AddRoundRect(r, rad, rad, SKPathDirection.Clockwise));
    }

    /// <summary>Corner radius of the house style: about 12 % of the shorter side.</summary>
    public static float StyleRadius(SKRect r) => Math.Min(r.Width, r.Height) * 0.12f;

    public static SKPath Pill(SKRect r) => RoundRect(r, Math.Min(r.Width, r.Height) / 2);

    public static SKPath Circle(float cx, float cy, float radius)
    {
        return Build(b => b.AddCircle(cx, cy, radius, SKPathDirection.Clockwise));
    }

    public static SKPath Ellipse(SKRect r)
    {
        return Build(b => b.AddOval(r, SKPathDirection.Clockwise));
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        return Build(b => b.AddPoly(pts, true));
    }

    /// <summary>A star with <paramref name="points"/> points; <paramref name="round"/> softens the tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90, float round = 0)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            double a = (rotationDeg + i * 180.0 / points) * Math.PI / 180;
            float rad = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + rad * (float)Math.Cos(a), cy + rad * (float)Math.Sin(a));
        }
        var star = Polygon(pts);
        return round > 0 ? Rounded(star, round) : star;
    }

    /// <summary>A four-point sparkle with curved, pinched sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float radius, float waist = 0.18f)
    {
        float w = radius * waist;
        return Build(p =>
        {
            p.MoveTo(cx, cy - radius);
            p.QuadTo(cx + w, cy - w, cx + radius, cy);
            p.QuadTo(cx + w, cy + w, cx, cy + radius);
            p.QuadTo(cx - w, cy + w, cx - radius, cy);
            p.QuadTo(cx - w, cy - w, cx, cy - radius);
            p.Close();
        });
    }

    /// <summary>Rounds every corner of a path (a polygon becomes a soft shape).</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius), Style = SKPaintStyle.Fill };
        return paint.GetFillPath(path) ?? path;
    }

    /// <summary>The path shrunk by <paramref name="width"/> all round.</summary>
    public static SKPath Inset(SKPath path, float width)
    {
        if (width <= 0) return new SKPath(path);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width * 2, StrokeJoin = SKStrokeJoin.Round };
        using var ring = stroke.GetFillPath(path);
        return (ring != null ? path.Op(ring, SKPathOp.Difference) : null) ?? new SKPath(path);
    }

    /// <summary>The path grown by <paramref name="width"/> all round.</summary>
    public static SKPath Outset(SKPath path, float width)
    {
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width * 2, StrokeJoin = SKStrokeJoin.Round };
        using var ring = stroke.GetFillPath(path);
        return (ring != null ? path.Op(ring, SKPathOp.Union) : null) ?? new SKPath(path);
    }

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath RectPath(float l, float t, float r, float b)
    {
        return Build(p => p.AddRect(new SKRect(l, t, r, b), SKPathDirection.Clockwise));
    }

    /// <summary>The text as an outline path, centred on <paramref name="cx"/> with its baseline at <paramref name="baseline"/>.</summary>
    public static SKPath TextPath(string text, float size, float cx, float baseline, float letterSpacing = 0)
    {
        using var font = new SKFont(Bold, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var path = new SKPathBuilder();
        float x = 0;
        var glyphs = new List<(SKPath Path, float X)>();
        foreach (char ch in text)
        {
            string s = ch.ToString();
            glyphs.Add((font.GetTextPath(s, new SKPoint(0, 0)), x));
            x += font.MeasureText(s) + letterSpacing;
        }
        float width = x - letterSpacing;
        foreach (var (p, gx) in glyphs)
        {
            path.AddPath(p, cx - width / 2 + gx, baseline, SKPathAddMode.Append);
            p.Dispose();
        }
        return path.Detach();
    }

    // ---- painting ----

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Paint(color);
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>
    /// The house shape: a solid outline of <paramref name="outlineWidth"/>, the fill inside it, and the light bands
    /// clipped exactly to the fill (path operations, so there is no fringe at the edge).
    /// </summary>
    public static void Shape(SKCanvas c, SKPath outer, SKColor fill, Bands bands, SKColor? outline = null, float outlineWidth = OutlineWidth)
    {
        var line = outline ?? Palette.Outline(fill);
        using var inner = Inset(outer, outlineWidth);
        if (outlineWidth > 0) Fill(c, outer, line);
        Fill(c, inner, fill);
        DrawBands(c, inner, fill, bands);
    }

    /// <summary>
    /// Bands follow the shape: each is the part of the fill left uncovered when the fill is shifted by the band's
    /// thickness, so a circle gets crescents and a rounded box gets bands with rounded ends. Along straight edges the
    /// bands have a constant thickness, so sliced sprites stretch cleanly.
    /// </summary>
    public static void DrawBands(SKCanvas c, SKPath inner, SKColor fill, Bands bands)
    {
        void Band(float dx, float dy, SKColor colour)
        {
            using var moved = Shifted(inner, dx, dy);
            using var band = inner.Op(moved, SKPathOp.Difference);
            if (band != null) Fill(c, band, colour);
        }
        if (bands.Top > 0 && bands.FlatTop)
        {
            var b = inner.Bounds;
            using var top = RectPath(b.Left - 1, b.Top - 1, b.Right + 1, b.Top + bands.Top);
            using var band = Intersect(inner, top);
            Fill(c, band, Palette.Lighter(fill, bands.Light));
        }
        else if (bands.Top > 0) Band(0, bands.Top, Palette.Lighter(fill, bands.Light));
        var dark = Palette.Shade(fill, bands.Dark);
        if (bands.Bottom > 0) Band(0, -bands.Bottom, dark);
        if (bands.Right > 0) Band(-bands.Right, 0, dark);
    }

    public static SKPath Shifted(SKPath path, float dx, float dy) => Build(b => b.AddPath(path, dx, dy, SKPathAddMode.Append));

    /// <summary>A rounded box in the house style (radius about 12 % of the shorter side unless given).</summary>
    public static void Box(SKCanvas c, SKRect r, SKColor fill, float? radius = null, Bands? bands = null, SKColor? outline = null,
        float outlineWidth = OutlineWidth)
    {
        using var path = RoundRect(r, radius ?? StyleRadius(r));
        Shape(c, path, fill, bands ?? Bands.For(r.Width, r.Height), outline, outlineWidth);
    }

    public static void PillShape(SKCanvas c, SKRect r, SKColor fill, Bands? bands = null, SKColor? outline = null, float outlineWidth = OutlineWidth)
    {
        using var path = Pill(r);
        Shape(c, path, fill, bands ?? new Bands(r.Height * 0.3f, r.Height * 0.16f, 0, FlatTop: true), outline, outlineWidth);
    }

    public static void Disc(SKCanvas c, float cx, float cy, float radius, SKColor fill, Bands? bands = null, SKColor? outline = null,
        float outlineWidth = OutlineWidth)
    {
        using var path = Circle(cx, cy, radius);
        Shape(c, path, fill, bands ?? new Bands(radius * 0.55f, radius * 0.3f, radius * 0.2f), outline, outlineWidth);
    }

    /// <summary>The soft ground shadow under anything that stands on a floor.</summary>
    public static void GroundShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var p = Paint(Palette.Shadow);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>A vertical gradient (sky, water and glows only).</summary>
    public static void VerticalGradient(SKCanvas c, SKRect r, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, stops, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
        c.DrawRect(r, p);
    }

    /// <summary>A round glow from <paramref name="centre"/> colour to transparent.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float radius, SKColor centre)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            new[] { centre, centre.WithAlpha((byte)(centre.Alpha * 0.45f)), centre.WithAlpha(0) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
        c.DrawCircle(cx, cy, radius, p);
    }

    /// <summary>A small white glint: a rounded diagonal stroke for glass and gems.</summary>
    public static void Glint(SKCanvas c, float x0, float y0, float x1, float y1, float width, byte alpha = 230)
    {
        Line(c, x0, y0, x1, y1, SKColors.White.WithAlpha(alpha), width);
    }
}
