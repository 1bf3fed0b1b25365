/*
 * Reduces each shown text on the screen-space canvases to one upright rectangle around its
 * laid-out lines, then saves the rectangles as indented JSON. Write calls Collect for the list,
 * which follows canvas draw order, and both need the view's height in pixels to turn y over.
 */
using System.Text.Json;
using Landlord.Engine.UI;
using EngineText = Landlord.Engine.UI.Text;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// Writes where each drawn text's lines landed on screen (game-view pixels, origin top left), so a check of
/// a screenshot can look for ink inside each box.
/// </summary>
public static class TextBoxReport
{
    /// <summary>
    /// X and Y are the top-left corner; nothing is clipped to the view, so a box may reach past its
    /// edges.
    /// </summary>
    public sealed record Box(string Path, string Text, float X, float Y, float Width, float Height);

    public static List<Box> Collect(int viewHeight)
    {
        var boxes = new List<Box>();
        var graphics = new List<Graphic>();
        foreach (var canvas in CanvasSystem.Current.GetDrawOrder())
        {
            if (!canvas.IsScreenSpace) continue;
            graphics.Clear();
            canvas.CollectGraphics(graphics);
            foreach (var g in graphics)
            {
                if (g is not EngineText t || !t.ShouldDraw || t.RectTransform is not { } rt) continue;
                var layout = t.Layout;
                if (layout == null || layout.Lines.Count == 0) continue;
                var r = rt.Rect;
                var m = rt.LocalToWorld;
                // Start inside out, so the first corner sets all four bounds.
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                foreach (var line in layout.Lines)
                {
                    // An empty line has no ink and would only stretch the box.
                    if (line.Width <= 0) continue;
                    // Layout space: from the rect's top-left, y down.
                    foreach (var (lx, ly) in new[] { (line.X, line.Top), (line.X + line.Width, line.Top), (line.X, line.Top + line.Height), (line.X + line.Width, line.Top + line.Height) })
                    {
                        var p = m.Apply(new Vector2(r.XMin + lx, r.YMax - ly));
                        // World y grows upward, the report's downward: with a view height of 1920,
                        // a corner at y 1900 lands at 20.
                        float sx = p.x, sy = viewHeight - p.y;
                        x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
                        y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
                    }
                }
                // Still inside out when every line was skipped, so such a text gets no box.
                if (x1 <= x0 || y1 <= y0) continue;
                boxes.Add(new Box(t.GameObject.Path, t.Content, x0, y0, x1 - x0, y1 - y0));
            }
        }
        return boxes;
    }

    /// <summary>
    /// Replaces an existing file; a failure in collecting or writing is logged, not thrown.
    /// </summary>
    public static void Write(string path, int viewHeight)
    {
        try
        {
            var json = JsonSerializer.Serialize(Collect(viewHeight), new JsonSerializerOptions { WriteIndented = true });
            File.WriteAllText(path, json);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"writing text boxes {path}");
        }
    }
}
