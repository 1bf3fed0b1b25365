namespace Landlord.Engine.UI;

/// <summary>
/// The runtime's enabled canvases and their draw order. Each frame, before the pointer is routed, it places
/// the screen-space roots on the screen (the screen may have changed size).
/// </summary>
public sealed class CanvasSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _batches = new();
    // What GetDrawOrder last handed out; it is asked every frame (routing, drawing) and the order rarely
    // changes, so the same array is given back until it does. Callers may keep it: it is never written again.
    private Canvas[] _order = Array.Empty<Canvas>();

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

    /// <summary>Places every screen-space root canvas on the screen.</summary>
    public void RefreshPlacements()
    {
        Prune();
        // Placing a canvas sets only its rect (no callbacks), so the list cannot change under the loop.
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) _canvases[i].RefreshPlacement();
    }

    /// <summary>
    /// The draw batches, first drawn first: world-space batches, then screen-space ones (always above the
    /// world), each group by sort order, equal orders by creation. Each entry is a root canvas or a nested
    /// canvas that overrides sorting; draw its <see cref="Canvas.CollectGraphics"/> in turn. Hidden
    /// canvases (disabled themselves or below a disabled canvas) are left out.
    /// </summary>
    public IReadOnlyList<Canvas> GetDrawOrder()
    {
        Prune();
        _batches.Clear();
        foreach (var c in _canvases)
            if (c.IsBatchRoot && c.IsShown) _batches.Add(c);
        _batches.Sort(static (a, b) =>
        {
            int sa = a.IsScreenSpace ? 1 : 0, sb = b.IsScreenSpace ? 1 : 0;
            if (sa != sb) return sa.CompareTo(sb);
            int o = a.EffectiveSortOrder.CompareTo(b.EffectiveSortOrder);
            return o != 0 ? o : a.CreationSerial.CompareTo(b.CreationSerial);
        });
        if (!SameAsLastOrder()) _order = _batches.ToArray();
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
