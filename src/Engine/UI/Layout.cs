namespace Landlord.Engine.UI;

/// <summary>Where content sits in a box.</summary>
public enum BoxAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>Insets of a layout group's content, in canvas units.</summary>
public struct Padding : IEquatable<Padding>
{
    public float Left, Right, Top, Bottom;

    public Padding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public static Padding All(float v) => new(v, v, v, v);

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;

    public readonly bool Equals(Padding o) => Left == o.Left && Right == o.Right && Top == o.Top && Bottom == o.Bottom;
    public override readonly bool Equals(object? obj) => obj is Padding p && Equals(p);
    public override readonly int GetHashCode() => HashCode.Combine(Left, Right, Top, Bottom);
}

/// <summary>
/// Layout sizes of an element along one axis (0 horizontal, 1 vertical): min, preferred and flexible,
/// from the highest-priority source that gives a value (a <see cref="LayoutElement"/> over a group, text or image).
/// </summary>
public static class LayoutSizes
{
    internal sealed class Memo
    {
        public readonly Dictionary<(RectTransform, int), (float Min, float Preferred, float Flexible)> Sizes = new();
    }

    [ThreadStatic] private static Memo? _memo;
    [ThreadStatic] private static Memo? _spare;

    public static float Min(RectTransform rt, int axis) => Get(rt, axis).Min;
    public static float Preferred(RectTransform rt, int axis) => Get(rt, axis).Preferred;
    public static float Flexible(RectTransform rt, int axis) => Get(rt, axis).Flexible;

    internal static (float Min, float Preferred, float Flexible) Get(RectTransform rt, int axis)
    {
        var memo = _memo;
        if (memo != null && memo.Sizes.TryGetValue((rt, axis), out var known)) return known;
        var v = Compute(rt, axis);
        memo?.Sizes.TryAdd((rt, axis), v);
        return v;
    }

    private static void Take(ref float value, ref int bestPriority, float candidate, int priority)
    {
        if (candidate < 0) return;
        if (priority > bestPriority) { value = candidate; bestPriority = priority; }
        else if (priority == bestPriority) value = MathF.Max(value, candidate);
    }

    // Sizes are remembered within one pass over one axis only: the next pass sees the sizes this one set.
    internal static void BeginPass()
    {
        _memo = _spare ?? new Memo();
        _spare = null;
        _memo.Sizes.Clear();
    }

    internal static void EndPass()
    {
        if (_memo == null) return;
        _memo.Sizes.Clear();
        _spare = _memo;
        _memo = null;
    }

    private static (float, float, float) Compute(RectTransform rt, int axis)
    {
        // The highest priority with a value wins; equal priorities give the largest value.
        float min = 0, pref = 0, flex = 0;
        int minP = int.MinValue, prefP = int.MinValue, flexP = int.MinValue;
        foreach (var c in rt.GameObject.ComponentList)
        {
            if (c.Destroyed || c is not Behaviour b || !b.Enabled) continue;
            float m = -1, p = -1, f = -1;
            int priority = 0;
            switch (c)
            {
                case LayoutElement le:
                    priority = 1;
                    m = axis == 0 ? le.MinWidth : le.MinHeight;
                    p = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
                    f = axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
                    break;
                case LayoutGroup g:
                    (m, p, f) = g.GetSizes(axis);
                    break;
                case Graphic gr:
                    p = gr.PreferredSize(axis);
                    if (p >= 0) m = 0;
                    break;
                default:
                    continue;
            }
            Take(ref min, ref minP, m, priority);
            Take(ref pref, ref prefP, p, priority);
            Take(ref flex, ref flexP, f, priority);
        }
        return (min, MathF.Max(min, pref), flex);
    }
}

/// <summary>Overrides the layout sizes of its element, or takes it out of its parent's layout.</summary>
public sealed class LayoutElement : Behaviour
{
    private bool _ignoreLayout;
    /// <summary>Left alone by the parent's layout group (placed by its own anchors).</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Changes.Set(ref _ignoreLayout, value); }
    // Negative values give no override.
    private float _minWidth = -1;
    public float MinWidth { get => _minWidth; set => Changes.Set(ref _minWidth, value); }
    private float _minHeight = -1;
    public float MinHeight { get => _minHeight; set => Changes.Set(ref _minHeight, value); }
    private float _preferredWidth = -1;
    public float PreferredWidth { get => _preferredWidth; set => Changes.Set(ref _preferredWidth, value); }
    private float _preferredHeight = -1;
    public float PreferredHeight { get => _preferredHeight; set => Changes.Set(ref _preferredHeight, value); }
    private float _flexibleWidth = -1;
    public float FlexibleWidth { get => _flexibleWidth; set => Changes.Set(ref _flexibleWidth, value); }
    private float _flexibleHeight = -1;
    public float FlexibleHeight { get => _flexibleHeight; set => Changes.Set(ref _flexibleHeight, value); }
}

/// <summary>Base of the layout groups: arranges the active children that do not ignore layout.</summary>
public abstract class LayoutGroup : Behaviour
{
    private Padding _padding;
    public Padding Padding { get => _padding; set { if (_padding.Equals(value)) return; _padding = value; Changes.Interface(); } }
    private BoxAlignment _childAlignment = BoxAlignment.TopLeft;
    public BoxAlignment ChildAlignment { get => _childAlignment; set => Changes.SetEnum(ref _childAlignment, value); }

    // Layout runs every frame; the groups fill this kept list instead of making one per call.
    [DoNotCopy] private readonly List<RectTransform> _laidOut = new();

    /// <summary>The children it arranges: active, with a rect, not ignoring layout.</summary>
    public List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        FillLaidOutChildren(list);
        return list;
    }

    /// <summary>The children it arranges, in the group's kept list (valid until the group's next call).</summary>
    private protected List<RectTransform> CurrentChildren()
    {
        _laidOut.Clear();
        FillLaidOutChildren(_laidOut);
        return _laidOut;
    }

    private void FillLaidOutChildren(List<RectTransform> list)
    {
        var children = GameObject.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.Transform is not RectTransform rt) continue;
            var le = child.GetComponent<LayoutElement>();
            if (le != null && le.Enabled && le.IgnoreLayout) continue;
            list.Add(rt);
        }
    }

    internal abstract (float Min, float Preferred, float Flexible) GetSizes(int axis);
    internal abstract void Arrange(int axis);

    protected RectTransform Rect => RectTransform ?? throw new InvalidOperationException("a layout group needs a rect transform");

    /// <summary>0, 0.5 or 1: how far along the axis surplus space goes before the content (from the left, or from the top).</summary>
    protected float AlignmentOnAxis(int axis)
    {
        int a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        float required = requiredWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? Rect.Width : Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>
    /// Places a child along one axis: its anchors move to the parent's top-left on that axis,
    /// <paramref name="pos"/> is the distance of its near edge from the parent's left (or top) edge.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        var ap = child.AnchoredPosition;
        var sd = child.SizeDelta;
        float current = axis == 0 ? child.Width : child.Height;
        float s = size ?? current;
        if (axis == 0)
        {
            child.AnchorMin = new Vector2(0, min.y);
            child.AnchorMax = new Vector2(0, max.y);
            child.SizeDelta = new Vector2(s, sd.y);
            child.AnchoredPosition = new Vector2(pos + s * child.Pivot.x, ap.y);
        }
        else
        {
            child.AnchorMin = new Vector2(min.x, 1);
            child.AnchorMax = new Vector2(max.x, 1);
            child.SizeDelta = new Vector2(sd.x, s);
            child.AnchoredPosition = new Vector2(ap.x, -pos - s * (1 - child.Pivot.y));
        }
    }
}

/// <summary>Lines its children up in a row or a column.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    public float Spacing { get => _spacing; set => Changes.Set(ref _spacing, value); }
    private bool _controlChildWidth;
    /// <summary>Children's widths are set from their layout sizes (else they keep their own).</summary>
    public bool ControlChildWidth { get => _controlChildWidth; set => Changes.Set(ref _controlChildWidth, value); }
    private bool _controlChildHeight;
    public bool ControlChildHeight { get => _controlChildHeight; set => Changes.Set(ref _controlChildHeight, value); }
    private bool _childForceExpandWidth;
    /// <summary>Children take a share of spare width as if flexible.</summary>
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => Changes.Set(ref _childForceExpandWidth, value); }
    private bool _childForceExpandHeight;
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => Changes.Set(ref _childForceExpandHeight, value); }

    protected abstract bool IsVertical { get; }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        bool control = axis == 0 ? ControlChildWidth : ControlChildHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, pref, flex;
        if (!control)
        {
            min = axis == 0 ? child.Width : child.Height;
            pref = min;
            flex = 0;
        }
        else
        {
            (min, pref, flex) = LayoutSizes.Get(child, axis);
        }
        if (expand) flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    internal override (float Min, float Preferred, float Flexible) GetSizes(int axis) => SizesOf(CurrentChildren(), axis);

    private (float Min, float Preferred, float Flexible) SizesOf(List<RectTransform> children, int axis)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float totalMin = padding, totalPref = padding, totalFlex = 0;
        bool across = IsVertical ^ (axis == 1);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var (min, pref, flex) = ChildSizes(child, axis);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPref = MathF.Max(pref + padding, totalPref);
                totalFlex = MathF.Max(flex, totalFlex);
            }
            else
            {
                totalMin += min + Spacing;
                totalPref += pref + Spacing;
                totalFlex += flex;
            }
        }
        if (!across && children.Count > 0) { totalMin -= Spacing; totalPref -= Spacing; }
        return (totalMin, MathF.Max(totalMin, totalPref), totalFlex);
    }

    internal override void Arrange(int axis)
    {
        float size = axis == 0 ? Rect.Width : Rect.Height;
        bool control = axis == 0 ? ControlChildWidth : ControlChildHeight;
        float alignment = AlignmentOnAxis(axis);
        bool across = IsVertical ^ (axis == 1);
        var children = CurrentChildren();
        if (across)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var (min, pref, flex) = ChildSizes(child, axis);
                float required = Mathf.Clamp(inner, min, flex > 0 ? size : pref);
                float start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.Width : child.Height;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        var (totalMin, totalPref, totalFlex) = SizesOf(children, axis);
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        float surplus = size - totalPref;
        if (surplus > 0)
        {
            if (totalFlex == 0) pos = StartOffset(axis, totalPref - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / totalFlex;
        }
        float minMaxLerp = totalMin != totalPref ? Mathf.Clamp01((size - totalMin) / (totalPref - totalMin)) : 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var (min, pref, flex) = ChildSizes(child, axis);
            float childSize = Mathf.Lerp(min, pref, minMaxLerp) + flex * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.Width : child.Height;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            pos += childSize + Spacing;
        }
    }
}

/// <summary>Stacks its children from the top down.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

public enum GridStartAxis { Horizontal, Vertical }

/// <summary>
/// Places its children in cells of one size, filling rows from the top left (or columns, with a vertical start
/// axis). Cell counts follow the constraint or, when flexible, the width and height available.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    private Vector2 _cellSize = new(100, 100);
    public Vector2 CellSize { get => _cellSize; set => Changes.Set(ref _cellSize, value); }
    private Vector2 _spacing;
    public Vector2 Spacing { get => _spacing; set => Changes.Set(ref _spacing, value); }
    private GridStartAxis _startAxis = GridStartAxis.Horizontal;
    public GridStartAxis StartAxis { get => _startAxis; set => Changes.SetEnum(ref _startAxis, value); }
    private GridConstraint _constraint = GridConstraint.Flexible;
    public GridConstraint Constraint { get => _constraint; set => Changes.SetEnum(ref _constraint, value); }
    public int ConstraintCount { get => _constraintCount; set => Changes.Set(ref _constraintCount, Math.Max(1, value)); }

    internal override (float Min, float Preferred, float Flexible) GetSizes(int axis)
    {
        int n = CurrentChildren().Count;
        if (axis == 0)
        {
            int minCols, prefCols;
            if (Constraint == GridConstraint.FixedColumnCount) minCols = prefCols = _constraintCount;
            else if (Constraint == GridConstraint.FixedRowCount) minCols = prefCols = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            float min = Padding.Horizontal + (CellSize.x + Spacing.x) * minCols - Spacing.x;
            float pref = Padding.Horizontal + (CellSize.x + Spacing.x) * prefCols - Spacing.x;
            return (min, MathF.Max(min, pref), -1);
        }
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        else if (Constraint == GridConstraint.FixedRowCount) rows = _constraintCount;
        else
        {
            int cols = Math.Max(1, (int)MathF.Floor((Rect.Width - Padding.Horizontal + Spacing.x + 0.001f) / (CellSize.x + Spacing.x)));
            rows = (int)MathF.Ceiling(n / (float)cols);
        }
        float space = Padding.Vertical + (CellSize.y + Spacing.y) * rows - Spacing.y;
        return (space, space, -1);
    }

    /// <summary>Cell counts across and down that the children occupy.</summary>
    private (int PerMainAxis, int X, int Y) Cells(int n)
    {
        float width = Rect.Width, height = Rect.Height;
        int cx, cy;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cx = _constraintCount;
            cy = n > cx ? n / cx + (n % cx > 0 ? 1 : 0) : 1;
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cy = _constraintCount;
            cx = n > cy ? n / cy + (n % cy > 0 ? 1 : 0) : 1;
        }
        else
        {
            cx = CellSize.x + Spacing.x <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.x + 0.001f) / (CellSize.x + Spacing.x)));
            cy = CellSize.y + Spacing.y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.y + 0.001f) / (CellSize.y + Spacing.y)));
        }
        int per, ax, ay;
        if (StartAxis == GridStartAxis.Horizontal)
        {
            per = cx;
            ax = Math.Clamp(cx, 1, Math.Max(1, n));
            ay = Math.Clamp(cy, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)per)));
        }
        else
        {
            per = cy;
            ay = Math.Clamp(cy, 1, Math.Max(1, n));
            ax = Math.Clamp(cx, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)per)));
        }
        return (per, ax, ay);
    }

    internal override void Arrange(int axis)
    {
        var children = CurrentChildren();
        int n = children.Count;
        if (n == 0) return;
        var (per, ax, ay) = Cells(n);
        float cell = axis == 0 ? CellSize.x : CellSize.y;
        float spacing = axis == 0 ? Spacing.x : Spacing.y;
        int count = axis == 0 ? ax : ay;
        float required = count * cell + (count - 1) * spacing;
        float start = StartOffset(axis, required);
        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (StartAxis == GridStartAxis.Horizontal) { px = i % per; py = i / per; }
            else { px = i / per; py = i % per; }
            int p = axis == 0 ? px : py;
            SetChildAlongAxis(children[i], axis, start + (cell + spacing) * p, cell);
        }
    }
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own element to its content's min or preferred size (a list that grows with its rows, a label that grows with its text).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode _horizontalFit = FitMode.Unconstrained;
    public FitMode HorizontalFit { get => _horizontalFit; set => Changes.SetEnum(ref _horizontalFit, value); }
    private FitMode _verticalFit = FitMode.Unconstrained;
    public FitMode VerticalFit { get => _verticalFit; set => Changes.SetEnum(ref _verticalFit, value); }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained || RectTransform is not { } rt) return;
        var (min, pref, _) = LayoutSizes.Get(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical,
            mode == FitMode.MinSize ? min : pref);
    }
}

/// <summary>
/// Applies layout groups and size fitters: widths first, from the top down, then heights (which may depend
/// on widths, as wrapped text does). Runs for every canvas once a frame after LateUpdate; call
/// <see cref="ForceRebuild"/> when a layout is needed at once.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuild(RectTransform root)
    {
        if (root == null || !root.IsAlive || !root.GameObject.ActiveInHierarchy) return;
        for (int axis = 0; axis < 2; axis++)
        {
            LayoutSizes.BeginPass();
            try { Apply(root.GameObject, axis); }
            finally { LayoutSizes.EndPass(); }
        }
    }

    // Fitters go first, from the leaves up, so that a fitted parent sees its children's fitted sizes; then
    // groups place their children from the top down.
    private static void Apply(GameObject go, int axis)
    {
        Fit(go, axis);
        Arrange(go, axis);
    }

    // Indexed loops: layout runs every frame and must not allocate per element; it never changes the tree.
    private static void Fit(GameObject go, int axis)
    {
        if (!go.ActiveInHierarchy) return;
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++) Fit(children[i], axis);
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ContentSizeFitter { Enabled: true } f || f.Destroyed) continue;
            try { f.Fit(axis); }
            catch (Exception ex) { Log.Exception(ex, $"{f} layout"); }
        }
    }

    private static void Arrange(GameObject go, int axis)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not LayoutGroup { Enabled: true } g || g.Destroyed) continue;
            try { g.Arrange(axis); }
            catch (Exception ex) { Log.Exception(ex, $"{g} layout"); }
        }
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++) Arrange(children[i], axis);
    }
}

/// <summary>
/// Runs the layout of every root canvas once a frame after an interface change, then lets scroll views settle
/// on the result. Layout reads only what the interface stamps (rectangles, texts, sprites, layout settings, the
/// tree), so with nothing changed since a pass that itself changed nothing, a pass would set the same values.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    private readonly List<ScrollRect> _scrollRects = new();
    // The interface as the last pass left it, when that pass moved nothing; 0 while another pass is due.
    private long _settledStamp;

    public static LayoutSystem Current => Runtime.Current.Service<LayoutSystem>();

    public FramePhase Phase => FramePhase.LateFrame;

    /// <summary>Within its phase: lay out before triggers are compared.</summary>
    public int Order => 0;

    public void Tick() => RebuildAll();

    public void RebuildAll()
    {
        var canvases = CanvasSystem.Current;
        canvases.RefreshPlacements();
        // Layout changes only rects (no callbacks), so the canvas list holds still; copying it every frame
        // is not needed. Scroll views' listeners may switch things on and off, so those are copied.
        var lifecycle = Runtime.Current.Lifecycle;
        long before = lifecycle.LayoutVersion;
        if (before != _settledStamp)
        {
            var list = canvases.Canvases;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsAlive && c.IsActiveAndEnabled && c.IsRoot && c.RectTransform is { } rt) LayoutRebuilder.ForceRebuild(rt);
            }
            // A pass that moved something may move more on the next (a fitter under a group): settled only
            // once a pass changes nothing.
            _settledStamp = lifecycle.LayoutVersion == before ? before : 0;
        }
        _scrollRects.RemoveAll(static s => !s.IsAlive);
        if (_scrollRects.Count == 0) return;
        foreach (var s in _scrollRects.ToArray())
            if (s.IsActiveAndEnabled) s.AfterLayout();
    }

    internal void Register(ScrollRect s) { if (!_scrollRects.Contains(s)) _scrollRects.Add(s); }
    internal void Unregister(ScrollRect s) => _scrollRects.Remove(s);
}
