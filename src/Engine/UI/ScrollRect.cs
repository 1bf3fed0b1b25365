namespace Landlord.Engine.UI;

/// <summary>
/// A scroll view: the content moves inside the viewport by dragging and by the wheel, always clamped so that
/// it covers the viewport (content smaller than the viewport stays at its pivot's side). After a drag it
/// glides on and slows down when inertia is on.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [DoNotCopy] private Vector2 _pointerStart;
    [DoNotCopy] private Vector2 _contentStart;
    [DoNotCopy] private bool _dragging;
    [DoNotCopy] private Vector2 _velocity;
    [DoNotCopy] private Vector2 _lastContentPosition;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; this element's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    /// <summary>Called with the normalized position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => _velocity;
    public bool IsDragging => _dragging;

    private RectTransform? ViewRect => Viewport ?? RectTransform;

    // ---- bounds --------------------------------------------------------------------------------

    /// <summary>View and content bounds in the space of the content's parent.</summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        view = default; content = default;
        var c = Content;
        var v = ViewRect;
        if (c == null || v == null || !c.IsAlive || !v.IsAlive) return false;
        var parentToWorld = c.HasParent ? c.Parent.LocalToWorld : Affine2D.Identity;
        // A view scaled to nothing (a page in its opening tween) has no bounds yet: measured through the
        // fallback inverse it would drag the content to some end of the list.
        if (!parentToWorld.IsInvertible) return false;
        var worldToParent = parentToWorld.Inverse();
        v.WorldCorners(out var bl, out var tl, out var tr, out var br);
        view = Box(worldToParent, bl, tl, tr, br);
        var cr = c.Rect;
        var m = c.LocalMatrix;
        content = Box(Affine2D.Identity, m.Apply(new Vector2(cr.XMin, cr.YMin)), m.Apply(new Vector2(cr.XMin, cr.YMax)),
            m.Apply(new Vector2(cr.XMax, cr.YMax)), m.Apply(new Vector2(cr.XMax, cr.YMin)));
        // Content smaller than the view counts as the view's size, grown away from its pivot.
        var pivot = c.Pivot;
        if (content.width < view.width)
        {
            float excess = view.width - content.width;
            content.x -= excess * pivot.x;
            content.width = view.width;
        }
        if (content.height < view.height)
        {
            float excess = view.height - content.height;
            content.y -= excess * pivot.y;
            content.height = view.height;
        }
        return true;
    }

    private static Rect Box(Affine2D m, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        a = m.Apply(a); b = m.Apply(b); c = m.Apply(c); d = m.Apply(d);
        float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)), y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>How far the content must move (in its parent's space) to cover the view again.</summary>
    private Vector2 ClampOffset(Vector2 delta)
    {
        if (!Bounds(out var view, out var content)) return Vector2.Zero;
        content.x += delta.x;
        content.y += delta.y;
        var offset = Vector2.Zero;
        if (Horizontal) offset.x = AxisOffset(view.XMin, view.XMax, content.XMin, content.XMax);
        if (Vertical) offset.y = AxisOffset(view.YMin, view.YMax, content.YMin, content.YMax);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        float minOffset = viewMin - contentMin;
        float maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0;
    }

    private void MoveContentTo(Vector2 anchored)
    {
        var c = Content;
        if (c == null) return;
        var current = c.AnchoredPosition;
        if (!Horizontal) anchored.x = current.x;
        if (!Vertical) anchored.y = current.y;
        anchored += ClampOffset(anchored - current);
        if (anchored == current) return;
        c.AnchoredPosition = anchored;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    // ---- normalized position ---------------------------------------------------------------------

    /// <summary>0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(value.x, 0); SetNormalized(value.y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    /// <summary>Lays the content out and shows its bottom end (a chat or log list after a new line).</summary>
    public void ScrollToBottom()
    {
        if (Content != null) LayoutRebuilder.ForceRebuild(Content);
        _velocity = Vector2.Zero;
        VerticalNormalizedPosition = 0;
    }

    public void ScrollToTop()
    {
        if (Content != null) LayoutRebuilder.ForceRebuild(Content);
        _velocity = Vector2.Zero;
        VerticalNormalizedPosition = 1;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var content)) return 0;
        float vMin = axis == 0 ? view.XMin : view.YMin, cMin = axis == 0 ? content.XMin : content.YMin;
        float vSize = axis == 0 ? view.width : view.height, cSize = axis == 0 ? content.width : content.height;
        if (cSize <= vSize + 0.001f) return vMin > cMin + 0.001f ? 1 : 0;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        var c = Content;
        if (c == null || !Bounds(out var view, out var content)) return;
        float vMin = axis == 0 ? view.XMin : view.YMin, cMin = axis == 0 ? content.XMin : content.YMin;
        float vSize = axis == 0 ? view.width : view.height, cSize = axis == 0 ? content.width : content.height;
        float hidden = cSize - vSize;
        float wantedMin = vMin - Mathf.Clamp01(value) * hidden;
        float move = wantedMin - cMin;
        if (MathF.Abs(move) < 0.0001f) return;
        var p = c.AnchoredPosition;
        if (axis == 0) p.x += move; else p.y += move;
        c.AnchoredPosition = p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    // ---- pointer -----------------------------------------------------------------------------------

    private Vector2 PointerInContentParent(Vector2 screenPoint)
    {
        var c = Content!;
        var canvas = Canvas.Of(GameObject);
        var p = canvas != null ? canvas.ScreenToCanvasPoint(screenPoint) : screenPoint;
        return c.HasParent ? c.Parent.WorldToLocal.Apply(p) : p;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        // From the press point, so the content stays under the finger from the first pixel.
        _pointerStart = PointerInContentParent(e.PressPosition);
        _contentStart = Content.AnchoredPosition;
        _lastContentPosition = _contentStart;
        OnDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null) return;
        var now = PointerInContentParent(e.Position);
        MoveContentTo(_contentStart + (now - _pointerStart));
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        var delta = new Vector2(e.ScrollDelta.x, -e.ScrollDelta.y);
        if (Vertical && !Horizontal) { if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x; delta.x = 0; }
        if (Horizontal && !Vertical) { if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y; delta.y = 0; }
        _velocity = Vector2.Zero;
        MoveContentTo(Content.AnchoredPosition + delta * ScrollSensitivity);
    }

    // ---- frame ---------------------------------------------------------------------------------------

    protected internal override void OnEnable() => LayoutSystem.Current.Register(this);
    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
        LayoutSystem.Current.Unregister(this);
    }

    protected internal override void LateUpdate()
    {
        var c = Content;
        if (c == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var pos = c.AnchoredPosition;
        if (_dragging)
        {
            if (Inertia)
            {
                var v = (pos - _lastContentPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, v, Mathf.Clamp01(dt * 10));
            }
        }
        else if (Inertia && _velocity.SqrMagnitude > 1f)
        {
            var target = pos + _velocity * dt;
            _velocity *= MathF.Pow(DecelerationRate, dt);
            MoveContentTo(target);
            var after = c.AnchoredPosition;
            // Stopped by an edge on an axis: no glide into it.
            if (MathF.Abs(after.x - target.x) > 0.01f) _velocity.x = 0;
            if (MathF.Abs(after.y - target.y) > 0.01f) _velocity.y = 0;
        }
        else _velocity = Vector2.Zero;
        _lastContentPosition = c.AnchoredPosition;
    }

    /// <summary>After the frame's layout: keeps the content covering the viewport as its size changes.</summary>
    internal void AfterLayout()
    {
        if (Content == null || _dragging) return;
        MoveContentTo(Content.AnchoredPosition);
    }
}
