using System.Globalization;
using System.Text.Json;
using Landlord.Engine.UI;
using EngineImage = Landlord.Engine.UI.Image;
using EngineText = Landlord.Engine.UI.Text;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// How readable each drawn text is against what is behind it: the frame is drawn once more without its texts,
/// and every text's colours (its alpha and its canvas groups' included) are compared with each pixel of that
/// picture inside its box, as relative luminances and contrast ratios ((L1 + 0.05) / (L2 + 0.05), 1 to 21).
/// Pixels under pictures drawn after a text hide it there and are left out; a text hidden so over most of its box
/// (a popup's backdrop, a page over the HUD) is listed as covered, since no one has to read it there.
/// </summary>
public static class TextContrastReport
{
    /// <summary>One text of the frame. Sizes are reference pixels (of the 1080 x 1920 interface), boxes view pixels from the top left.</summary>
    public sealed record Entry(
        string Path, string Text, bool World, int X, int Y, int Width, int Height, float Size, bool Bold,
        List<string> Colours, string? Outline, float OutlineWidth, string? CoveredBy, int Pixels, string Behind,
        float Luminance10, float Luminance50, float Luminance90, float Contrast10, float Contrast50, float OutlineContrast, float RingContrast10);

    /// <summary>The share of a text's box another graphic drawn after it must hide for the text to count as covered.</summary>
    public const float CoveredShare = 0.5f;

    /// <summary>The contrast ratio percentile a text is summarised by: nine in ten pixels behind it contrast at least as much.</summary>
    public const float Percentile = 0.1f;

    private static readonly float[] Linear = MakeLinear();

    private static float[] MakeLinear()
    {
        var t = new float[256];
        for (int i = 0; i < 256; i++)
        {
            double c = i / 255.0;
            t[i] = (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
        }
        return t;
    }

    /// <summary>Relative luminance of an sRGB colour given in 0..1 per channel.</summary>
    public static float Luminance(float r, float g, float b) =>
        0.2126f * ToLinear(r) + 0.7152f * ToLinear(g) + 0.0722f * ToLinear(b);

    private static float ToLinear(float c)
    {
        c = Math.Clamp(c, 0, 1);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    public static float Ratio(float l1, float l2) => (MathF.Max(l1, l2) + 0.05f) / (MathF.Min(l1, l2) + 0.05f);

    /// <summary>
    /// Measures the texts of <paramref name="drawn"/> (a frame's graphics in drawing order) against
    /// <paramref name="behind"/>, the same frame drawn without texts (<paramref name="width"/> by
    /// <paramref name="height"/>, rows from the top). <paramref name="uiScale"/> is view pixels per reference pixel.
    /// </summary>
    public static List<Entry> Measure(IReadOnlyList<SceneRenderer.DrawnGraphic> drawn, XnaColor[] behind, int width, int height, float uiScale)
    {
        var entries = new List<Entry>();
        var contrasts = new List<float>();
        var lums = new List<float>();
        var hidden = Array.Empty<bool>();
        for (int i = 0; i < drawn.Count; i++)
        {
            var d = drawn[i];
            if (d.Graphic is not EngineText t || t.Layout is not { Lines.Count: > 0 } layout || t.RectTransform is not { } rt) continue;
            var box = InkBox(layout, rt.Rect, d.ToTarget);
            if (d.Clip is { } clip) box = Rectangle.Intersect(box, clip);
            box = Rectangle.Intersect(box, new Rectangle(0, 0, width, height));
            float size = 0;
            bool bold = false;
            var colours = new List<Color>();
            foreach (var line in layout.Lines)
            {
                foreach (var run in line.Runs)
                {
                    if (run.Text.Trim().Length == 0) continue;
                    size = MathF.Max(size, run.Size);
                    bold |= run.Bold;
                    var c = run.Color is { } rc ? new Color(rc.r, rc.g, rc.b, rc.a * d.Color.a) : d.Color;
                    if (!colours.Contains(c)) colours.Add(c);
                }
            }
            if (colours.Count == 0) continue;
            float refSize = size * d.ToTarget.UniformScale / MathF.Max(1e-6f, uiScale);
            if (hidden.Length < Math.Max(0, box.Width) * Math.Max(0, box.Height)) hidden = new bool[box.Width * box.Height];
            var (covered, open) = Cover(drawn, i, box, hidden);

            contrasts.Clear();
            lums.Clear();
            var plate = new Color(0, 0, 0, 0);
            float worst10 = float.MaxValue, worst50 = float.MaxValue;
            if (open > 0)
            {
                foreach (var c in colours)
                {
                    AgainstBehind(c, behind, width, box, hidden, lums, contrasts);
                    worst10 = MathF.Min(worst10, At(contrasts, Percentile));
                    worst50 = MathF.Min(worst50, At(contrasts, 0.5f));
                }
                plate = MostCommon(behind, width, box, hidden);
            }
            else
            {
                worst10 = worst50 = 0;
            }

            float outlineContrast = 0, ring10 = 0;
            string? outline = null;
            float outlineWidth = 0;
            var o = SceneRenderer.OutlineOf(t);
            if (t.OutlineWidth > 0 && o.a > 0)
            {
                if (open > 0)
                {
                    ring10 = float.MaxValue;
                    foreach (var c in colours)
                    {
                        AgainstBehind(new Color(o.r, o.g, o.b, o.a * c.a), behind, width, box, hidden, lums, contrasts);
                        ring10 = MathF.Min(ring10, At(contrasts, Percentile));
                    }
                }
                outline = Hex(o);
                outlineWidth = t.OutlineWidth * d.ToTarget.UniformScale / MathF.Max(1e-6f, uiScale);
                float lo = Luminance(o.r, o.g, o.b);
                outlineContrast = float.MaxValue;
                foreach (var c in colours)
                {
                    float a = Math.Clamp(c.a, 0, 1);
                    outlineContrast = MathF.Min(outlineContrast, Ratio(Luminance(c.r * a + o.r * (1 - a), c.g * a + o.g * (1 - a), c.b * a + o.b * (1 - a)), lo));
                }
            }

            entries.Add(new Entry(
                t.GameObject.Path, t.Content, d.InWorld, box.X, box.Y, box.Width, box.Height, Round(refSize), bold,
                colours.Select(Hex).ToList(), outline, Round(outlineWidth), covered, open, Hex(plate),
                Round(At(lums, Percentile)), Round(At(lums, 0.5f)), Round(At(lums, 0.9f)),
                Round(worst10), Round(worst50), Round(outlineContrast), Round(ring10)));
        }
        return entries;
    }

    /// <summary>
    /// Fills <paramref name="contrasts"/> with the contrast of colour <paramref name="c"/> against each pixel of
    /// <paramref name="box"/> that is not <paramref name="hidden"/>, sorted, and <paramref name="lums"/> with the pixels' luminances, sorted. A see-through
    /// colour is laid over each pixel first, as the drawing does.
    /// </summary>
    private static void AgainstBehind(Color c, XnaColor[] behind, int width, Rectangle box, bool[] hidden, List<float> lums, List<float> contrasts)
    {
        contrasts.Clear();
        lums.Clear();
        float a = Math.Clamp(c.a, 0, 1);
        for (int y = box.Top; y < box.Bottom; y++)
        {
            for (int x = box.Left; x < box.Right; x++)
            {
                if (hidden[(y - box.Top) * box.Width + x - box.Left]) continue;
                var p = behind[y * width + x];
                float lb = 0.2126f * Linear[p.R] + 0.7152f * Linear[p.G] + 0.0722f * Linear[p.B];
                float lt = Luminance(c.r * a + p.R / 255f * (1 - a), c.g * a + p.G / 255f * (1 - a), c.b * a + p.B / 255f * (1 - a));
                lums.Add(lb);
                contrasts.Add(Ratio(lt, lb));
            }
        }
        contrasts.Sort();
        lums.Sort();
    }

    private static Color MostCommon(XnaColor[] behind, int width, Rectangle box, bool[] hidden)
    {
        var counts = new Dictionary<uint, int>();
        for (int y = box.Top; y < box.Bottom; y++)
            for (int x = box.Left; x < box.Right; x++)
            {
                if (hidden[(y - box.Top) * box.Width + x - box.Left]) continue;
                uint v = behind[y * width + x].PackedValue;
                counts[v] = counts.GetValueOrDefault(v) + 1;
            }
        var top = new XnaColor { PackedValue = counts.MaxBy(kv => kv.Value).Key };
        return new Color(top.R / 255f, top.G / 255f, top.B / 255f, 1);
    }

    /// <summary>The view pixels a text's lines cover.</summary>
    private static Rectangle InkBox(Landlord.Engine.Text.TextLayoutResult layout, Rect r, in Xform toTarget)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var line in layout.Lines)
        {
            if (line.Width <= 0) continue;
            // Layout space: from the rect's top-left, y down.
            Span<(float, float)> corners = [(line.X, line.Top), (line.X + line.Width, line.Top), (line.X, line.Top + line.Height), (line.X + line.Width, line.Top + line.Height)];
            foreach (var (lx, ly) in corners)
            {
                var p = toTarget.Apply(r.XMin + lx, r.YMax - ly);
                x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
                y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
            }
        }
        if (x1 <= x0 || y1 <= y0) return Rectangle.Empty;
        int ix = (int)MathF.Floor(x0), iy = (int)MathF.Floor(y0);
        return new Rectangle(ix, iy, (int)MathF.Ceiling(x1) - ix, (int)MathF.Ceiling(y1) - iy);
    }

    /// <summary>
    /// Marks the pixels of <paramref name="box"/> that pictures drawn after text <paramref name="index"/> lie over: they
    /// hide the text there, so they are not what it is read against. Gives the first picture that alone hides most of
    /// the box, if any, and how many pixels are left uncovered.
    /// </summary>
    private static (string? By, int Open) Cover(IReadOnlyList<SceneRenderer.DrawnGraphic> drawn, int index, Rectangle box, bool[] hidden)
    {
        Array.Clear(hidden, 0, box.Width * box.Height);
        if (box.Width <= 0 || box.Height <= 0) return (null, 0);
        float area = box.Width * (float)box.Height;
        string? by = null;
        for (int j = index + 1; j < drawn.Count; j++)
        {
            var d = drawn[j];
            if (d.Graphic is not EngineImage || d.Color.a < 0.05f) continue;
            var over = Rectangle.Intersect(box, d.Bounds);
            if (over.Width <= 0 || over.Height <= 0) continue;
            if (by == null && over.Width * (float)over.Height >= CoveredShare * area) by = d.Graphic.GameObject.Path;
            for (int y = over.Top; y < over.Bottom; y++)
                for (int x = over.Left; x < over.Right; x++) hidden[(y - box.Top) * box.Width + x - box.Left] = true;
        }
        int open = 0;
        for (int i = 0; i < box.Width * box.Height; i++) if (!hidden[i]) open++;
        // Pictures that each hide a part can together hide most of it.
        if (by == null && open < (1 - CoveredShare) * area) by = "pictures drawn over it";
        return (by, open);
    }

    private static float At(List<float> sorted, float q) => sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)(q * (sorted.Count - 1)), 0, sorted.Count - 1)];

    private static float Round(float v) => float.IsFinite(v) ? MathF.Round(v, 3) : 0;

    public static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"#{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}{Byte(c.a):X2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    public static void Write(string path, List<Entry> entries)
    {
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(path, JsonSerializer.Serialize(entries, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"writing text contrast {path}");
        }
    }
}
