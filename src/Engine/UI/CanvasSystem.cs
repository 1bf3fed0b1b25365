namespace Landlord.Engine.UI;

/// <summary>
/// The runtime's enabled canvases and their draw order. Each frame, before the pointer is routed, it places
/// the screen-space roots on the screen (the screen may have changed size).
/// </summary>
public sealed class CanvasSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _batches = new();
    // What GetDrawOrder last handed out; it is asked every frame (routing, drawing) and the order changes only
    // with the tree, so the same array is given back until it does. Callers may keep it: it is never written again.
    private Canvas[] _order = Array.Empty<Canvas>();
    private long _orderStamp;
    // The screen and interface the placements were last made for: placing again without a change would only
    // set the same rectangles.
    private int _placedWidth = -1, _placedHeight = -1;
    private long _placedStamp;
    // A screen-space root under a plain object follows that object's world placement, which moves without
    // any interface change: such canvases are placed every time.
    private bool _placedUnderParent;

    public static CanvasSystem Current => Runtime.Current.Service<CanvasSystem>();

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Within its phase: canvases placed before the pointer is routed.</summary>
    public int Order => 0;

    public void Tick() => RefreshPlacements();

    /// <summary>Every enabled canvas, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Places every screen-space root canvas on the screen (when the screen or the interface changed since the last time).</summary>
    public void RefreshPlacements()
    {
        var lifecycle = Runtime.Current.Lifecycle;
        int w = Screen.Width, h = Screen.Height;
        if (w == _placedWidth && h == _placedHeight && lifecycle.LayoutVersion == _placedStamp && !_placedUnderParent) return;
        Prune();
        _placedUnderParent = false;
        // Placing a canvas sets only its rect (no callbacks), so the list cannot change under the loop.
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            c.RefreshPlacement();
            _placedUnderParent |= c.GameObject.ParentObject != null && c.IsRoot && c.IsScreenSpace;
        }
        _placedWidth = w;
        _placedHeight = h;
        _placedStamp = lifecycle.LayoutVersion;
    }

    /// <summary>
    /// The draw batches, first drawn first: world-space batches, then screen-space ones (always above the
    /// world), each group by sort order, equal orders by creation. Each entry is a root canvas or a nested
    /// canvas that overrides sorting; draw its <see cref="Canvas.CollectGraphics"/> in turn. Hidden
    /// canvases (disabled themselves or below a disabled canvas) are left out.
    /// </summary>
    public IReadOnlyList<Canvas> GetDrawOrder()
    {
        long v = Changes.InterfaceTreeVersion;
        if (v == _orderStamp) return _order;
        Prune();
        _batches.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsBatchRoot || !c.IsShown) continue;
            // Keys are worked out once per canvas, not once per comparison.
            c.DrawSpace = c.IsScreenSpace ? 1 : 0;
            c.DrawSortOrder = c.EffectiveSortOrder;
            _batches.Add(c);
        }
        _batches.Sort(static (a, b) =>
        {
            if (a.DrawSpace != b.DrawSpace) return a.DrawSpace.CompareTo(b.DrawSpace);
            int o = a.DrawSortOrder.CompareTo(b.DrawSortOrder);
            return o != 0 ? o : a.CreationSerial.CompareTo(b.CreationSerial);
        });
        if (!SameAsLastOrder()) _order = _batches.ToArray();
        _orderStamp = v;
        return _order;
    }

    private bool SameAsLastOrder()
    {
        if (_order.Length != _batches.Count) return false;
        for (int i = 0; i < _order.Length; i++)
            if (!ReferenceEquals(_order[i], _batches[i])) return false;
        return true;
    }

    private void Prune() => _canvases.RemoveAll(static c => !c.IsAlive);
}
