namespace Landlord.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world; canvas space is screen pixels (origin bottom left, y up).</summary>
    ScreenSpace,
    /// <summary>Placed in the world like any object; canvas space is world space.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of interface elements. A root canvas is drawn as one batch; a nested canvas is
/// drawn inside its parent's batch unless it overrides sorting. Disabling a canvas hides everything
/// under it (pages show and hide this way) without deactivating the objects.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpace;

    public CanvasRenderMode RenderMode
    {
        get => RootCanvas._renderMode;
        set { Changes.SetTreeEnum(ref _renderMode, value); RefreshPlacement(); }
    }

    private int _sortOrder;
    /// <summary>Batches with a higher sort order are drawn later (on top) and hit first.</summary>
    public int SortOrder { get => _sortOrder; set => Changes.SetTree(ref _sortOrder, value); }

    private bool _overrideSorting;
    /// <summary>A nested canvas with this set is drawn as its own batch at its own <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get => _overrideSorting; set => Changes.SetTree(ref _overrideSorting, value); }

    public bool IsScreenSpace => RenderMode == CanvasRenderMode.ScreenSpace;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRoot => ParentCanvas == null;

    /// <summary>Whether this canvas starts a draw batch of its own (a root, or a nested canvas that overrides sorting).</summary>
    public bool IsBatchRoot => IsRoot || OverrideSorting;

    // What the tree says about this canvas (its parent and root canvas, its root's scaler, whether it is shown,
    // the graphics of its batch) is asked for many times a frame and changes only with the tree: kept per
    // tree version.
    [DoNotCopy] private long _treeStamp;
    [DoNotCopy] private Canvas? _parentCanvas;
    [DoNotCopy] private Canvas? _rootCanvas;
    [DoNotCopy] private CanvasScaler? _rootScaler;
    [DoNotCopy] private bool _shown;
    [DoNotCopy] private long _graphicsStamp;
    [DoNotCopy] private readonly List<Graphic> _graphics = new();

    private void Refresh()
    {
        long v = Changes.InterfaceTreeVersion;
        if (_treeStamp == v) return;
        _parentCanvas = Of(GameObject.ParentObject);
        var root = this;
        for (var p = _parentCanvas; p != null; p = Of(p.GameObject.ParentObject)) root = p;
        _rootCanvas = root;
        _rootScaler = root.GameObject.GetComponent<CanvasScaler>();
        _shown = ComputeShown();
        _treeStamp = v;
    }

    /// <summary>The nearest canvas above this one (enabled or not), or null.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            Refresh();
            return _parentCanvas;
        }
    }

    /// <summary>The topmost canvas of this tree (this one when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Refresh();
            return _rootCanvas!;
        }
    }

    /// <summary>The sort order the batch this canvas belongs to is drawn with.</summary>
    public int EffectiveSortOrder
    {
        get
        {
            for (var c = this; c != null; c = c.ParentCanvas)
                if (c.OverrideSorting || c.IsRoot) return c.SortOrder;
            return SortOrder;
        }
    }

    /// <summary>Screen pixels per canvas unit (from the root's <see cref="CanvasScaler"/>, else 1).</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            var scaler = _rootScaler;
            return scaler != null && scaler.IsAlive && scaler.Enabled ? scaler.ScaleFactor : 1f;
        }
    }

    /// <summary>
    /// Places a screen-space root so that canvas space is screen pixels: centred on the screen, scaled by
    /// the scale factor, its size the screen's divided by the scale factor. Other canvases are left alone.
    /// </summary>
    public void RefreshPlacement()
    {
        if (!IsAlive || !IsRoot || _renderMode != CanvasRenderMode.ScreenSpace) return;
        if (RectTransform is not { } rect) return;
        float s = ScaleFactor;
        if (!(s > 0) || !float.IsFinite(s)) s = 1;
        int w = Screen.Width, h = Screen.Height;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalRotation = 0;
        rect.LocalScale = new Vector3(s, s, 1);
        rect.SizeDelta = new Vector2(w / s, h / s);
        var pos = new Vector3(w / 2f, h / 2f, 0);
        if (rect.HasParent) rect.Position = pos;
        else rect.LocalPosition = pos;
    }

    /// <summary>Maps a screen point into this canvas's space (world space for a world-space canvas).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        if (IsScreenSpace) return screenPoint;
        var map = EventSystem.Current.ScreenToWorld;
        return map != null ? map(screenPoint) : screenPoint;
    }

    /// <summary>Maps a point of this canvas's space to the screen.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        if (IsScreenSpace) return canvasPoint;
        var map = EventSystem.Current.WorldToScreen;
        return map != null ? map(canvasPoint) : canvasPoint;
    }

    /// <summary>
    /// The graphics of this canvas's batch in draw order (earlier ones are drawn first, later ones on top):
    /// a depth-first walk in sibling order, skipping inactive objects, disabled canvases and nested canvases
    /// that draw as their own batch. Graphics that are switched off are skipped; check
    /// <see cref="Graphic.ShouldDraw"/> for the rest (zero alpha, hidden mask graphics).
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        if (!IsActiveAndEnabled) return;
        into.AddRange(GraphicsInDrawOrder);
    }

    /// <summary>
    /// The graphics of this canvas's batch in draw order, as <see cref="CollectGraphics"/> gives them, kept
    /// until the tree changes (valid until then; do not change it). Empty while the canvas is switched off.
    /// </summary>
    internal List<Graphic> GraphicsInDrawOrder
    {
        get
        {
            long v = Changes.InterfaceTreeVersion;
            if (_graphicsStamp != v)
            {
                _graphics.Clear();
                if (IsActiveAndEnabled) Collect(GameObject, _graphics, true);
                _graphicsStamp = v;
            }
            return _graphics;
        }
    }

    public List<Graphic> GetGraphicsInDrawOrder()
    {
        var list = new List<Graphic>();
        CollectGraphics(list);
        return list;
    }

    private static void Collect(GameObject go, List<Graphic> into, bool isSelf)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.ComponentList;
        if (!isSelf)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.Destroyed) { if (!c.Enabled || c.OverrideSorting) return; break; }
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && !g.Destroyed && g.Enabled) into.Add(g);
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into, false);
    }

    /// <summary>True when every canvas from this one up to its batch root is enabled and active.</summary>
    internal bool IsShown
    {
        get
        {
            Refresh();
            return _shown;
        }
    }

    private bool ComputeShown()
    {
        if (!IsActiveAndEnabled) return false;
        for (var c = _parentCanvas; c != null; c = Of(c.GameObject.ParentObject))
            if (!c.Enabled) return false;
        return true;
    }

    internal long CreationSerial => Serial;
    // The draw order's sort keys, set while it sorts.
    [DoNotCopy] internal int DrawSpace, DrawSortOrder;

    protected internal override void OnEnable()
    {
        CanvasSystem.Current.Register(this);
        _ = EventSystem.Current; // routing and layout come with the first canvas
        _ = LayoutSystem.Current;
        RefreshPlacement();
    }

    protected internal override void OnDisable() => CanvasSystem.Current.Unregister(this);

    /// <summary>The canvas a graphic or element belongs to: the nearest canvas at or above it (enabled or not).</summary>
    public static Canvas? Of(GameObject? go)
    {
        for (var g = go; g != null; g = g.ParentObject)
        {
            var comps = g.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.Destroyed) return c;
        }
        return null;
    }
}

/// <summary>
/// Scales a screen-space canvas with the screen: scale = exp(lerp(ln(sw/rw), ln(sh/rh), match)), so a layout
/// made for the reference resolution fits any screen by width (match 0), by height (match 1) or between.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _match;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Refresh(); }
    }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Mathf.Clamp01(value); Refresh(); }
    }

    private bool _expand;

    /// <summary>
    /// When set, the match follows the screen's shape instead of <see cref="MatchWidthOrHeight"/>: the width on
    /// screens narrower than the reference, the height on wider ones, so the whole reference area always fits
    /// on the screen and the canvas only grows in the other direction.
    /// </summary>
    public bool MatchByAspect
    {
        get => _expand;
        set { _expand = value; Refresh(); }
    }

    public float ScaleFactor => Compute(Screen.Width, Screen.Height, _referenceResolution, EffectiveMatch(Screen.Width, Screen.Height));

    /// <summary>The match used for a screen of this size: <see cref="MatchWidthOrHeight"/>, or by shape with <see cref="MatchByAspect"/>.</summary>
    public float EffectiveMatch(float screenWidth, float screenHeight)
    {
        if (!_expand || _referenceResolution.y <= 0 || screenHeight <= 0) return _match;
        return screenWidth / screenHeight > _referenceResolution.x / _referenceResolution.y ? 1f : 0f;
    }

    public static float Compute(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (reference.x <= 0 || reference.y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logW = MathF.Log(screenWidth / reference.x);
        float logH = MathF.Log(screenHeight / reference.y);
        return MathF.Exp(Mathf.Lerp(logW, logH, match));
    }

    private void Refresh()
    {
        if (IsAlive) GetComponent<Canvas>()?.RefreshPlacement();
    }

    protected internal override void OnEnable() => Refresh();
    protected internal override void OnDisable() => Refresh();
}

/// <summary>
/// One alpha and two switches for a whole subtree: the alpha multiplies every graphic below, a group that is
/// not interactable switches off the controls below, one that does not block raycasts lets the pointer
/// through everything below.
/// </summary>
public sealed class CanvasGroup : Behaviour, IHasAlpha
{
    private float _alpha = 1;

    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
    private bool _interactable = true;
    public bool Interactable { get => _interactable; set => Changes.SetTree(ref _interactable, value); }
    private bool _blocksRaycasts = true;
    public bool BlocksRaycasts { get => _blocksRaycasts; set => Changes.SetTree(ref _blocksRaycasts, value); }
    private bool _ignoreParentGroups;
    /// <summary>Groups above this one have no say below it.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => Changes.SetTree(ref _ignoreParentGroups, value); }

    /// <summary>The product of the alphas of the groups at or above <paramref name="go"/>.</summary>
    public static float AlphaAt(GameObject go)
    {
        float a = 1;
        for (var g = go; g != null; g = g.ParentObject)
        {
            bool stop = false;
            foreach (var c in g.ComponentList)
            {
                if (c is CanvasGroup cg && !c.Destroyed && cg.Enabled)
                {
                    a *= cg._alpha;
                    stop |= cg.IgnoreParentGroups;
                }
            }
            if (stop) break;
        }
        return a;
    }

    public static bool InteractableAt(GameObject go) => AllAllow(go, static g => g.Interactable);

    public static bool BlocksRaycastsAt(GameObject go) => AllAllow(go, static g => g.BlocksRaycasts);

    private static bool AllAllow(GameObject go, Func<CanvasGroup, bool> test)
    {
        for (var g = go; g != null; g = g.ParentObject)
        {
            bool stop = false;
            foreach (var c in g.ComponentList)
            {
                if (c is CanvasGroup cg && !c.Destroyed && cg.Enabled)
                {
                    if (!test(cg)) return false;
                    stop |= cg.IgnoreParentGroups;
                }
            }
            if (stop) break;
        }
        return true;
    }
}
