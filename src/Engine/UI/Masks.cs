namespace Landlord.Engine.UI;

/// <summary>
/// Clips everything below this element to its rectangle (scroll views, cut-out panels). The host clips by
/// <see cref="Graphic.ClipRect"/>; the pointer cannot hit clipped-away parts either.
/// </summary>
public class RectMask : Behaviour
{
    /// <summary>This element's rectangle in canvas space, as an axis-aligned box.</summary>
    public Rect CanvasRect
    {
        get
        {
            return RectTransform is { } rt ? UiGeometry.Bounds(rt) : new Rect(0, 0, 0, 0);
        }
    }

    /// <summary>The clip of the masks strictly above <paramref name="go"/>, or null when none clips it.</summary>
    internal static Rect? ClipFor(GameObject go)
    {
        Rect? clip = null;
        for (var g = go.ParentObject; g != null; g = g.ParentObject)
        {
            foreach (var c in g.ComponentList)
            {
                if (c is RectMask m && !c.Destroyed && m.Enabled)
                {
                    var r = m.CanvasRect;
                    clip = clip is { } k ? Rect.Intersect(k, r) : r;
                }
            }
        }
        return clip;
    }

    /// <summary>Whether a canvas point lies inside every mask above <paramref name="go"/>.</summary>
    internal static bool PointInsideMasks(GameObject go, Vector2 canvasPoint)
    {
        for (var g = go.ParentObject; g != null; g = g.ParentObject)
        {
            foreach (var c in g.ComponentList)
                if (c is RectMask m && !c.Destroyed && m.Enabled && g.RectTransform is { } rt && !rt.ContainsWorldPoint(canvasPoint))
                    return false;
        }
        return true;
    }
}

/// <summary>A rectangular mask whose own graphic can be hidden (a viewport drawn only as a clip).</summary>
public sealed class Mask : RectMask
{
    /// <summary>When false the mask's own graphic is not drawn, but still takes the pointer.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}

internal static class UiGeometry
{
    /// <summary>The axis-aligned box around an element's corners in canvas space.</summary>
    public static Rect Bounds(RectTransform rt)
    {
        rt.WorldCorners(out var a, out var b, out var c, out var d);
        float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
