using Landlord.Engine.World;

namespace Landlord.Engine.Physics;

/// <summary>Gets told when another collider starts or stops overlapping a collider on the same object.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>What a cast hit. A default value (no collider) means nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool Hit => Collider != null;
    public Transform? Transform => Collider?.Transform;
    public GameObject? GameObject => Collider?.GameObject;
    public static implicit operator bool(RaycastHit2D h) => h.Hit;
}

/// <summary>
/// The colliders of one runtime: point and ray casts, and trigger enter/exit notices between objects that
/// code moves. Casts see active, enabled colliders on the layers of the mask (triggers included unless
/// <see cref="QueriesHitTriggers"/> is off). Several hits come top-most first: by the hit object's sprite
/// renderer, higher sorting layer, then higher sorting order (no renderer counts as layer 0, order 0), then
/// the later-created collider first, as the drawing puts later objects on top. Ray hits come nearest first,
/// ties top-most first.
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    private readonly LiveSet<Collider2D> _colliders = new();
    private List<(Collider2D A, Collider2D B)> _pairs = new();
    private HashSet<(long, long)> _pairKeys = new();
    private List<(Collider2D A, Collider2D B)> _nextPairs = new();
    private HashSet<(long, long)> _nextKeys = new();
    private WorldShape[] _shapes = Array.Empty<WorldShape>();

    public static PhysicsWorld2D Current => Runtime.Current.Service<PhysicsWorld2D>();

    public FramePhase Phase => FramePhase.LateFrame;

    /// <summary>Within its phase: after layout.</summary>
    public int Order => 10;

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Live colliders in creation order.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders.Items;

    internal void Register(Collider2D c) => _colliders.Add(c);
    internal void Unregister(Collider2D c) => _colliders.Remove(c);

    private bool Counts(Collider2D c, int layerMask) =>
        c.IsActiveAndEnabled && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    // ---- casts -----------------------------------------------------------------------------------

    /// <summary>The top-most collider that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.AllLayers)
    {
        Collider2D? best = null;
        foreach (var c in _colliders.Items)
        {
            if (!Counts(c, layerMask) || !c.Shape.Contains(point)) continue;
            if (best == null || CompareTopMost(c, best) < 0) best = c;
        }
        return best;
    }

    /// <summary>Every collider that contains the point, top-most first.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Physics2D.AllLayers)
    {
        var hits = new List<Collider2D>();
        foreach (var c in _colliders.Items)
            if (Counts(c, layerMask) && c.Shape.Contains(point)) hits.Add(c);
        hits.Sort(CompareTopMost);
        return hits.ToArray();
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="distance"/>. A ray that starts inside a
    /// collider hits it at distance 0; a zero direction tests the origin point alone.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.AllLayers)
    {
        var all = RaycastAll(origin, direction, distance, layerMask);
        return all.Length > 0 ? all[0] : default;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.AllLayers)
    {
        var dir = direction.Normalized;
        if (distance < 0) distance = 0;
        var hits = new List<RaycastHit2D>();
        bool pointOnly = dir == Vector2.Zero;
        foreach (var c in _colliders.Items)
        {
            if (!Counts(c, layerMask)) continue;
            var s = c.Shape;
            if (pointOnly)
            {
                if (s.Contains(origin)) hits.Add(new RaycastHit2D(c, origin, Vector2.Zero, 0));
                continue;
            }
            if (!RayMayReach(s.Bounds, origin, dir, distance)) continue;
            if (Geometry2D.Ray(s, origin, dir, distance, out float d, out var n))
                hits.Add(new RaycastHit2D(c, origin + dir * d, n, d));
        }
        hits.Sort((a, b) =>
        {
            int byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : CompareTopMost(a.Collider!, b.Collider!);
        });
        return hits.ToArray();
    }

    // Slab test against the bounds, to skip far colliders cheaply.
    private static bool RayMayReach(Rect b, Vector2 o, Vector2 d, float maxDistance)
    {
        float tmin = 0, tmax = maxDistance;
        if (!Slab(o.x, d.x, b.XMin, b.XMax, ref tmin, ref tmax)) return false;
        return Slab(o.y, d.y, b.YMin, b.YMax, ref tmin, ref tmax);
    }

    private static bool Slab(float o, float d, float min, float max, ref float tmin, ref float tmax)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tmin = MathF.Max(tmin, t1);
        tmax = MathF.Min(tmax, t2);
        return tmin <= tmax;
    }

    /// <summary>The top-most collider under a screen point, seen through the main camera (null without a camera).</summary>
    public Collider2D? CastFromScreen(Vector2 screenPoint, int layerMask = Physics2D.AllLayers)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(screenPoint);
        return OverlapPoint(new Vector2(w.x, w.y), layerMask);
    }

    /// <summary>Negative when <paramref name="a"/> is above <paramref name="b"/>.</summary>
    internal static int CompareTopMost(Collider2D a, Collider2D b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var ra = a.GetComponent<SpriteRenderer>();
        var rb = b.GetComponent<SpriteRenderer>();
        int la = ra?.SortingLayer ?? 0, lb = rb?.SortingLayer ?? 0;
        if (la != lb) return lb.CompareTo(la);
        int oa = ra?.SortingOrder ?? 0, ob = rb?.SortingOrder ?? 0;
        if (oa != ob) return ob.CompareTo(oa);
        return b.Serial.CompareTo(a.Serial);
    }

    // ---- triggers --------------------------------------------------------------------------------

    /// <summary>
    /// Once a frame, after LateUpdate: finds the overlapping pairs with at least one trigger and tells both
    /// objects about pairs that began or ended since the last frame: all exits first, then all enters, each
    /// in creation order of the colliders. A pair ends also when either collider is switched off, disabled
    /// or destroyed; handlers on a destroyed object are not called.
    /// </summary>
    public void Tick()
    {
        _nextPairs.Clear();
        _nextKeys.Clear();
        var all = _colliders.Snapshot();
        bool anyTrigger = false;
        foreach (var c in all) if (c.IsTrigger && c.IsActiveAndEnabled) { anyTrigger = true; break; }
        if (anyTrigger)
        {
            // World outlines once per frame; the pair loop then only compares cached boxes and outlines.
            if (_shapes.Length < all.Length) _shapes = new WorldShape[all.Length * 2];
            for (int i = 0; i < all.Length; i++) _shapes[i] = all[i].Shape;
            for (int i = 0; i < all.Length; i++)
            {
                var a = all[i];
                var sa = _shapes[i];
                for (int j = i + 1; j < all.Length; j++)
                {
                    var b = all[j];
                    if (!a.IsTrigger && !b.IsTrigger) continue;
                    var sb = _shapes[j];
                    if (!BoundsTouch(sa.Bounds, sb.Bounds) || ReferenceEquals(a.GameObject, b.GameObject)) continue;
                    if (!Geometry2D.Overlap(sa, sb)) continue;
                    _nextPairs.Add((a, b));
                    _nextKeys.Add((a.Serial, b.Serial));
                }
            }
        }

        Array.Clear(_shapes);
        var oldPairs = _pairs;
        var oldKeys = _pairKeys;
        (_pairs, _nextPairs) = (_nextPairs, oldPairs);
        (_pairKeys, _nextKeys) = (_nextKeys, oldKeys);

        foreach (var (a, b) in oldPairs)
        {
            if (_pairKeys.Contains((a.Serial, b.Serial))) continue;
            Notify(a, b, enter: false);
            Notify(b, a, enter: false);
        }
        foreach (var (a, b) in _pairs)
        {
            if (oldKeys.Contains((a.Serial, b.Serial))) continue;
            Notify(a, b, enter: true);
            Notify(b, a, enter: true);
        }
    }

    private static bool BoundsTouch(Rect a, Rect b) =>
        a.XMax >= b.XMin && a.XMin <= b.XMax && a.YMax >= b.YMin && a.YMin <= b.YMax;

    private static void Notify(Collider2D self, Collider2D other, bool enter)
    {
        var go = self.GameObject;
        if (go.Destroyed) return;
        foreach (var h in go.GetComponents<ITriggerHandler2D>())
        {
            try
            {
                if (enter) h.OnTriggerEnter2D(other);
                else h.OnTriggerExit2D(other);
            }
            catch (Exception ex) { Log.Exception(ex, $"{h} trigger {(enter ? "enter" : "exit")}"); }
        }
    }
}

/// <summary>Casts against the current runtime's colliders.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>A mask of the given layer numbers.</summary>
    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << (l & 31);
        return m;
    }

    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld2D.Current.QueriesHitTriggers;
        set => PhysicsWorld2D.Current.QueriesHitTriggers = value;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => PhysicsWorld2D.Current.OverlapPoint(point, layerMask);
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => PhysicsWorld2D.Current.OverlapPointAll(point, layerMask);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        PhysicsWorld2D.Current.Raycast(origin, direction, distance, layerMask);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        PhysicsWorld2D.Current.RaycastAll(origin, direction, distance, layerMask);

    public static Collider2D? CastFromScreen(Vector2 screenPoint, int layerMask = AllLayers) => PhysicsWorld2D.Current.CastFromScreen(screenPoint, layerMask);
}
