namespace Landlord.Engine.UI;

/// <summary>
/// Routes the pointer once a frame, before Update: the top-most interface element under it takes it
/// (screen-space canvases above world-space ones, higher sort order first, later siblings above earlier
/// ones); only when no element is hit do the world raycasters get a say. Presses, releases, clicks,
/// hovering, drags and the wheel go to handlers found by walking up from the object hit.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly List<IPointerRaycaster> _raycasters = new();
    private readonly PointerEventData _data = new();
    private readonly List<IPointerRaycaster> _byOrder = new();
    private GameObject? _clickTarget;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private bool _pressActive;
    // The interface raycast at the pointer, shared by the routing and everything else that asks whether the
    // pointer is over the interface: cast once a frame, and again only when the interface changed since
    // (a popup opened earlier in the frame still counts).
    private int _castFrame = -1;
    private Vector2 _castPoint;
    private long _castStamp;
    private RaycastResult _cast;

    public EventSystem()
    {
        _ = Runtime.Current.Service<CanvasSystem>(); // canvases are placed before routing
        ScreenLocators.Default ??= UiScreenLocator.Instance;
    }

    public static EventSystem Current => Runtime.Current.Service<EventSystem>();

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Within its phase: routes the pointer over placed canvases.</summary>
    public int Order => 10;

    /// <summary>
    /// How far the pointer may move from its press point before the press counts as a drag (no click then), in
    /// reference pixels (<see cref="Screen.ReferenceHeight"/>), so a shaky finger gets the same slack in any window.
    /// </summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The selectable last pressed (null after a press on anything else).</summary>
    public GameObject? CurrentSelected { get; private set; }

    public void SetSelected(GameObject? go) => CurrentSelected = go;

    /// <summary>The pointer state handlers see; also readable between events.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>Set by the world layer: maps a screen point to world space (for world-space canvases).</summary>
    public Func<Vector2, Vector2>? ScreenToWorld { get; set; }
    /// <summary>Set by the world layer: maps a world point to the screen.</summary>
    public Func<Vector2, Vector2>? WorldToScreen { get; set; }
    /// <summary>Set by the world layer: where a non-interface object is on screen (used by <see cref="UiScreenLocator"/>).</summary>
    public IScreenLocator? WorldLocator { get; set; }

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster)) _raycasters.Add(raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    public IReadOnlyList<IPointerRaycaster> Raycasters => _raycasters;

    /// <summary>
    /// Whether the pointer is over an interface element: this frame's interface raycast at the pointer, cast
    /// again when the interface changed since (so a popup opened earlier in the frame counts). False when no
    /// canvas has ever come alive.
    /// </summary>
    public static bool IsPointerOverUI()
    {
        var es = Runtime.Current.TryService<EventSystem>();
        return es != null && es.PointerInterfaceHit().IsValid;
    }

    /// <summary>The top-most interface graphic under the pointer, cast at most once a frame while the interface holds still.</summary>
    public RaycastResult PointerInterfaceHit()
    {
        var point = Input.PointerPosition;
        long stamp = Runtime.Current.Lifecycle.InterfaceVersion;
        int frame = Time.FrameCount;
        if (_castFrame == frame && _castStamp == stamp && _castPoint == point) return _cast;
        var hit = RaycastInterface(point);
        // Hit tests run no game code but touch filters; take the stamp from before the cast.
        _cast = hit;
        _castFrame = frame;
        _castPoint = point;
        _castStamp = stamp;
        return hit;
    }

    // ---- raycasting ------------------------------------------------------------------------------

    /// <summary>The top-most thing under a screen point: an interface element, else a world object, else nothing.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        var ui = RaycastInterface(screenPoint);
        if (ui.IsValid) return ui;
        return RaycastWorld(screenPoint);
    }

    /// <summary>The top-most interface graphic under a screen point.</summary>
    public RaycastResult RaycastInterface(Vector2 screenPoint) => RaycastInterface(screenPoint, retries: 2);

    // Every graphic of every shown batch, top-most first: the same until the tree changes, so a cast is one walk
    // down one list. The world-space batches lie below all screen-space ones: their graphics come last, from
    // _firstInWorld on.
    private readonly List<Graphic> _hitOrder = new();
    private int _firstInWorld;
    private long _hitOrderStamp;

    private List<Graphic> HitOrder(long tree)
    {
        if (_hitOrderStamp == tree) return _hitOrder;
        _hitOrder.Clear();
        _firstInWorld = -1;
        var batches = CanvasSystem.Current.GetDrawOrder();
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var canvas = batches[b];
            if (!canvas.IsActiveAndEnabled) continue;
            if (!canvas.IsScreenSpace && _firstInWorld < 0) _firstInWorld = _hitOrder.Count;
            var graphics = canvas.GraphicsInDrawOrder;
            for (int i = graphics.Count - 1; i >= 0; i--) _hitOrder.Add(graphics[i]);
        }
        if (_firstInWorld < 0) _firstInWorld = _hitOrder.Count;
        _hitOrderStamp = tree;
        return _hitOrder;
    }

    private RaycastResult RaycastInterface(Vector2 screenPoint, int retries)
    {
        var lifecycle = Runtime.Current.Lifecycle;
        long tree = lifecycle.InterfaceTreeVersion;
        var order = HitOrder(tree);
        bool haveWorldPoint = false;
        Vector2 worldPoint = default;
        for (int i = 0; i < order.Count; i++)
        {
            var g = order[i];
            if (!g.RaycastTarget) continue;
            Vector2 point = screenPoint;
            if (i >= _firstInWorld)
            {
                // One mapping into the world serves every world-space canvas.
                if (!haveWorldPoint) { worldPoint = ScreenToWorld?.Invoke(screenPoint) ?? screenPoint; haveWorldPoint = true; }
                point = worldPoint;
            }
            bool hit;
            try { hit = g.IsHitBy(point, screenPoint); }
            catch (Exception ex) { Log.Exception(ex, $"{g} hit test"); hit = false; }
            if (hit) return new RaycastResult { GameObject = g.GameObject, Graphic = g, ScreenPosition = screenPoint };
            // A touch filter changed the tree: cast again on the new one.
            if (lifecycle.InterfaceTreeVersion != tree && retries > 0) return RaycastInterface(screenPoint, retries - 1);
            if (lifecycle.InterfaceTreeVersion != tree) break;
        }
        return default;
    }

    private RaycastResult RaycastWorld(Vector2 screenPoint)
    {
        if (_raycasters.Count == 0) return default;
        // Asked every frame the pointer is off the interface: a stable insertion sort into a kept list
        // (equal orders keep the order they were added in) instead of a LINQ sort per frame.
        _byOrder.Clear();
        foreach (var r in _raycasters)
        {
            int at = _byOrder.Count;
            while (at > 0 && _byOrder[at - 1].Order > r.Order) at--;
            _byOrder.Insert(at, r);
        }
        for (int i = 0; i < _byOrder.Count; i++)
        {
            var r = _byOrder[i];
            GameObject? go;
            try { go = r.Raycast(screenPoint); }
            catch (Exception ex) { Log.Exception(ex, $"{r.GetType().Name}.Raycast"); go = null; }
            if (go != null && go.IsAlive) return new RaycastResult { GameObject = go, Raycaster = r, ScreenPosition = screenPoint };
        }
        return default;
    }

    // ---- routing ---------------------------------------------------------------------------------

    public void Tick()
    {
        var pos = Input.PointerPosition;
        var hit = PointerInterfaceHit();
        if (!hit.IsValid) hit = RaycastWorld(pos);

        _data.Delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _data.Position = pos;
        _data.PointerCurrentRaycast = hit;
        _lastPosition = pos;
        _hasLastPosition = true;

        UpdateHover(hit.GameObject);

        if (Input.PointerUp && _pressActive) Release(hit);
        if (Input.PointerDown) Press(hit);
        if (_pressActive && Input.PointerHeld) Move();
        if (Input.WheelDelta != 0 && hit.GameObject != null)
        {
            _data.ScrollDelta = new Vector2(0, Input.WheelDelta);
            ExecuteHierarchy<IScrollHandler>(hit.GameObject, static (h, e) => h.OnScroll(e));
            _data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(RaycastResult hit)
    {
        var go = hit.GameObject;
        _pressActive = true;
        _data.IsPressed = true;
        _data.PressPosition = _data.Position;
        _data.PointerPressRaycast = hit;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        _data.Delta = Vector2.Zero;
        _data.RawPointerPress = go;

        CurrentSelected = null;
        if (go != null && FindHandler<Selectable>(go) is { } owner)
            foreach (var c in owner.ComponentList)
                if (c is Selectable s && Takes(c) && s.IsInteractable()) { CurrentSelected = owner; break; }

        if (go == null)
        {
            _data.PointerPress = null;
            _data.PointerDrag = null;
            _clickTarget = null;
            return;
        }
        var down = ExecuteHierarchy<IPointerDownHandler>(go, static (h, e) => h.OnPointerDown(e));
        _clickTarget = FindHandler<IPointerClickHandler>(go);
        _data.PointerPress = down ?? _clickTarget;
        _data.PointerDrag = FindHandler<IDragHandler>(go) ?? FindHandler<IBeginDragHandler>(go);
    }

    private void Move()
    {
        float moved = Vector2.Distance(_data.Position, _data.PressPosition) * Screen.ReferencePixelsPerPixel;
        bool beyond = moved >= DragThreshold;
        if (beyond) _data.EligibleForClick = false;
        var drag = _data.PointerDrag;
        if (drag == null || !drag.IsAlive) return;
        if (!_data.Dragging && beyond)
        {
            _data.Dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            // A drag of something else (a scroll view around a button) takes the press away from it.
            if (_data.PointerPress != null && _data.PointerPress != drag)
            {
                Execute<IPointerUpHandler>(_data.PointerPress, static (h, e) => h.OnPointerUp(e));
                _data.PointerPress = null;
                _clickTarget = null;
            }
        }
        if (_data.Dragging && _data.Delta != Vector2.Zero)
            Execute<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(RaycastResult hit)
    {
        _data.IsPressed = false;
        var press = _data.PointerPress;
        if (press != null && press.IsAlive) Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        var upClick = hit.GameObject != null ? FindHandler<IPointerClickHandler>(hit.GameObject) : null;
        if (_clickTarget != null && _clickTarget == upClick && _data.EligibleForClick && _clickTarget.IsAlive)
            Execute<IPointerClickHandler>(_clickTarget, static (h, e) => h.OnPointerClick(e));
        if (_data.Dragging && _data.PointerDrag is { IsAlive: true } drag)
            Execute<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _clickTarget = null;
        _pressActive = false;
    }

    private void UpdateHover(GameObject? now)
    {
        var old = _data.PointerEnter;
        if (old != null && !old.IsAlive) old = null;
        if (old == now) return;
        // Exit from the old object up to the first ancestor both share, enter from there down to the new one.
        var common = CommonAncestor(old, now);
        for (var g = old; g != null && g != common; g = g.ParentObject)
            Execute<IPointerExitHandler>(g, static (h, e) => h.OnPointerExit(e));
        _data.PointerEnter = now;
        var enter = new List<GameObject>();
        for (var g = now; g != null && g != common; g = g.ParentObject) enter.Add(g);
        for (int i = enter.Count - 1; i >= 0; i--)
            Execute<IPointerEnterHandler>(enter[i], static (h, e) => h.OnPointerEnter(e));
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        var seen = new HashSet<GameObject>();
        for (var g = a; g != null; g = g.ParentObject) seen.Add(g);
        for (var g = b; g != null; g = g.ParentObject) if (seen.Contains(g)) return g;
        return null;
    }

    // ---- delivery --------------------------------------------------------------------------------

    private static bool Takes(Component c) => !c.Destroyed && c.IsActiveAndEnabled;

    /// <summary>The first object at or above <paramref name="go"/> with an active, enabled component of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject go) where T : class
    {
        for (var g = go; g != null; g = g.ParentObject)
            foreach (var c in g.ComponentList)
                if (c is T && Takes(c)) return g;
        return null;
    }

    /// <summary>Calls every active, enabled handler of type T on <paramref name="go"/>; returns whether there was one.</summary>
    private bool Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        bool any = false;
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c is not T h || !Takes(c)) continue;
            any = true;
            try { call(h, _data); }
            catch (Exception ex) { Log.Exception(ex, $"{c}.{typeof(T).Name}"); }
        }
        return any;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(go);
        if (target != null) Execute(target, call);
        return target;
    }
}
