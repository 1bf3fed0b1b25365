namespace Landlord.Engine.UI;

/// <summary>
/// Something an interface element draws: it has a colour, may take the pointer, and tells the host what to
/// draw where. The host draws it later; headless code only needs the numbers.
/// </summary>
public abstract class Graphic : Behaviour, IHasColor
{
    private Color _color = Color.White;
    [DoNotCopy] private Color _tint = Color.White;

    public Color Color { get => _color; set => _color = value; }

    private bool _raycastTarget = true;
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => Changes.Set(ref _raycastTarget, value); }

    private Func<Vector2, bool>? _touchFilter;
    /// <summary>
    /// Decides per screen point whether this graphic takes a touch there; returning false lets it through to
    /// what lies below (the guide's dimming mask keeps its hole open this way). Not copied with templates.
    /// </summary>
    public Func<Vector2, bool>? TouchFilter { get => _touchFilter; set => Changes.Set(ref _touchFilter, value); }

    /// <summary>
    /// How the host draws it, shared with everything else that uses the same material (the guide's dimming mask
    /// with its hole); its colour multiplies the draw colour. Null draws plainly.
    /// </summary>
    public World.Material? Material { get; set; }

    /// <summary>A state colour multiplied in by controls (pressed, disabled), kept apart from <see cref="Color"/>.</summary>
    public Color TintColor { get => _tint; set => _tint = value; }

    /// <summary>The colour to draw with: colour × tint, alpha times every canvas group above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = _color * _tint;
            c.a *= CanvasGroup.AlphaAt(GameObject);
            return c;
        }
    }

    /// <summary>The canvas this graphic belongs to (the nearest one at or above it).</summary>
    public Canvas? Canvas => Canvas.Of(GameObject);

    /// <summary>The element's rectangle in its own space (pivot at the origin).</summary>
    public Rect LocalRect => RectTransform?.Rect ?? new Rect(0, 0, 0, 0);

    /// <summary>Corners in canvas space (screen pixels on a screen-space canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        if (RectTransform is not { } rt) return new Vector2[4];
        var c = rt.GetWorldCorners();
        return new[] { (Vector2)c[0], (Vector2)c[1], (Vector2)c[2], (Vector2)c[3] };
    }

    /// <summary>The axis-aligned bounds of the corners in canvas space.</summary>
    public Rect CanvasBounds => RectTransform is { } rt ? UiGeometry.Bounds(rt) : new Rect(0, 0, 0, 0);

    /// <summary>
    /// The clip rectangle in canvas space from the masks above this graphic (their axis-aligned bounds,
    /// intersected), or null when nothing clips it. A mask clips what is below it, not its own graphic.
    /// </summary>
    public Rect? ClipRect => RectMask.ClipFor(GameObject);

    /// <summary>Whether the host should draw this now: active, enabled, on a shown canvas, not fully transparent or clipped away, not a hidden mask graphic.</summary>
    public bool ShouldDraw
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var canvas = Canvas;
            if (canvas == null || !canvas.IsShown) return false;
            if (GetComponent<Mask>() is { } m && m.Enabled && !m.ShowMaskGraphic) return false;
            if (DrawColor.a <= 0) return false;
            if (ClipRect is { } clip && (clip.width <= 0 || clip.height <= 0 || !clip.Overlaps(CanvasBounds))) return false;
            return true;
        }
    }

    /// <summary>
    /// Whether a pointer at <paramref name="screenPoint"/> (<paramref name="canvasPoint"/> in canvas space)
    /// hits this graphic: raycast target, not behind a group that lets rays through, inside its rect and its
    /// masks, accepted by the touch filter and the graphic's own test.
    /// </summary>
    public bool IsHitBy(Vector2 canvasPoint, Vector2 screenPoint)
    {
        if (!RaycastTarget || !IsActiveAndEnabled || RectTransform is not { } rt) return false;
        if (!rt.ContainsWorldPoint(canvasPoint)) return false;
        if (!CanvasGroup.BlocksRaycastsAt(GameObject)) return false;
        if (!RectMask.PointInsideMasks(GameObject, canvasPoint)) return false;
        if (TouchFilter != null && !TouchFilter(screenPoint)) return false;
        return HitTestLocal(rt.WorldToLocal.Apply(canvasPoint));
    }

    /// <summary>The graphic's own hit test at a point inside its rect, in its local space.</summary>
    protected virtual bool HitTestLocal(Vector2 local) => true;

    /// <summary>Preferred size for layouts (a sprite's size, a text's measured size); negative means none.</summary>
    internal virtual float PreferredSize(int axis) => -1;
}

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite, or a solid rectangle of its colour when it has none. Filled images show part of the sprite
/// (progress bars, cooldown rings).
/// </summary>
public sealed class Image : Graphic, IHasFill
{
    private float _fillAmount = 1;

    private Sprite? _sprite;
    public Sprite? Sprite { get => _sprite; set => Changes.Set(ref _sprite, value); }
    private Sprite? _overrideSprite;
    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's pressed or disabled picture).</summary>
    public Sprite? OverrideSprite { get => _overrideSprite; set => Changes.Set(ref _overrideSprite, value); }
    /// <summary>The sprite drawn: the override if set, else the sprite.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    private ImageType _type = ImageType.Simple;
    public ImageType Type { get => _type; set => Changes.SetEnum(ref _type, value); }
    private FillMethod _fillMethod = FillMethod.Horizontal;
    public FillMethod FillMethod { get => _fillMethod; set => Changes.SetEnum(ref _fillMethod, value); }

    private int _fillOrigin;
    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get => _fillOrigin; set => Changes.Set(ref _fillOrigin, value); }
    private bool _fillClockwise = true;
    /// <summary>Radial fills sweep clockwise from the origin when set, else counter-clockwise.</summary>
    public bool FillClockwise { get => _fillClockwise; set => Changes.Set(ref _fillClockwise, value); }
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    private bool _preserveAspect;
    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rect.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => Changes.Set(ref _preserveAspect, value); }

    private float _alphaHitTestMinimumThreshold;
    /// <summary>
    /// With a value above 0, the pointer hits only where the sprite's alpha is at least this. Headless has no
    /// pixels: the test asks <see cref="AlphaMaskProvider"/>; without one the rect counts as opaque.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get => _alphaHitTestMinimumThreshold; set => Changes.Set(ref _alphaHitTestMinimumThreshold, value); }

    /// <summary>Set by the host: a sprite's alpha (0..1) at a uv point (0..1 from its bottom left).</summary>
    public static Func<Sprite, Vector2, float>? AlphaMaskProvider { get; set; }

    /// <summary>Sizes the rect to the sprite's size in pixels (anchors collapse to a point).</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(s.Width, s.Height);
    }

    /// <summary>
    /// The rectangle the sprite covers in local space: the whole rect, or with <see cref="PreserveAspect"/>
    /// (simple and filled images) the largest centred rect with the sprite's aspect.
    /// </summary>
    public Rect GetDrawRect()
    {
        var r = LocalRect;
        var s = ActiveSprite;
        if (!PreserveAspect || Type == ImageType.Sliced || s == null || s.Width <= 0 || s.Height <= 0 || r.width <= 0 || r.height <= 0)
            return r;
        float spriteAspect = s.Width / s.Height;
        float rectAspect = r.width / r.height;
        if (spriteAspect > rectAspect)
        {
            float h = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
        }
        float w = r.height * spriteAspect;
        return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
    }

    /// <summary>
    /// For a horizontal or vertical fill: the part of <see cref="GetDrawRect"/> that is shown (local space)
    /// and the matching part of the sprite in uv (0..1). Any other image gives the whole rect and uv.
    /// </summary>
    public (Rect Local, Rect Uv) GetFillRect()
    {
        var r = GetDrawRect();
        var uv = new Rect(0, 0, 1, 1);
        if (Type != ImageType.Filled) return (r, uv);
        float f = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.width * f;
            return FillOrigin == 1
                ? (new Rect(r.XMax - w, r.y, w, r.height), new Rect(1 - f, 0, f, 1))
                : (new Rect(r.x, r.y, w, r.height), new Rect(0, 0, f, 1));
        }
        if (FillMethod == FillMethod.Vertical)
        {
            float h = r.height * f;
            return FillOrigin == 1
                ? (new Rect(r.x, r.YMax - h, r.width, h), new Rect(0, 1 - f, 1, f))
                : (new Rect(r.x, r.y, r.width, h), new Rect(0, 0, 1, f));
        }
        return (r, uv);
    }

    /// <summary>
    /// For a radial fill: the shown part as a polygon in local space, to be drawn as a fan from its first
    /// point (the centre); uv of a point is its place in <see cref="GetDrawRect"/>. Empty when nothing shows;
    /// for a full fill it is the whole rect. Null for other images.
    /// </summary>
    public Vector2[]? GetRadialFillPolygon()
    {
        if (Type != ImageType.Filled || FillMethod != FillMethod.Radial360) return null;
        var r = GetDrawRect();
        float f = _fillAmount;
        if (f <= 0 || r.width <= 0 || r.height <= 0) return Array.Empty<Vector2>();
        var c = r.Center;
        // Angles in degrees counter-clockwise from the +x axis, over a square mapped onto the rect.
        float start = (FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * f * (FillClockwise ? -1 : 1);
        var pts = new List<Vector2> { c, OnEdge(r, start) };
        // Square corners sit at 45, 135, 225, 315 degrees; add those the sweep passes.
        float step = FillClockwise ? -1 : 1;
        float a = start;
        float end = start + sweep;
        float next = NextCorner(a, step);
        while (step < 0 ? next > end : next < end)
        {
            pts.Add(OnEdge(r, next));
            a = next;
            next = NextCorner(a, step);
        }
        pts.Add(OnEdge(r, end));
        return pts.ToArray();
    }

    private static float NextCorner(float angle, float step)
    {
        // The next angle of the form 45 + 90k strictly beyond angle in the sweep's direction.
        float k = (angle - 45f) / 90f;
        float n = step > 0 ? MathF.Floor(k + 1e-4f) + 1 : MathF.Ceiling(k - 1e-4f) - 1;
        return 45f + 90f * n;
    }

    /// <summary>Where a ray from the rect's centre at this angle (on the unit square) meets the rect's edge.</summary>
    private static Vector2 OnEdge(Rect r, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        dx /= m; dy /= m;
        var c = r.Center;
        return new Vector2(c.x + dx * r.width / 2, c.y + dy * r.height / 2);
    }

    protected override bool HitTestLocal(Vector2 local)
    {
        if (AlphaHitTestMinimumThreshold <= 0) return true;
        var sprite = ActiveSprite;
        var provider = AlphaMaskProvider;
        if (sprite == null || provider == null) return true;
        var r = GetDrawRect();
        if (!r.Contains(local) || r.width <= 0 || r.height <= 0) return false;
        var uv = new Vector2((local.x - r.x) / r.width, (local.y - r.y) / r.height);
        try { return provider(sprite, uv) >= AlphaHitTestMinimumThreshold; }
        catch (Exception ex) { Log.Exception(ex, "alpha hit test"); return true; }
    }

    internal override float PreferredSize(int axis)
    {
        var s = ActiveSprite;
        if (s == null) return 0;
        return axis == 0 ? s.Width : s.Height;
    }
}
