namespace Landlord.Engine.World;

/// <summary>
/// The live (active and enabled) components of one kind, kept in creation order. Components add themselves
/// when enabled and leave when disabled, so that drawing and casts never walk every object of the world.
/// </summary>
internal sealed class LiveSet<T> where T : Component
{
    private readonly List<T> _items = new();
    private T[]? _snapshot;

    public int Count => _items.Count;

    public void Add(T item)
    {
        // Binary search on the creation serial keeps creation order without sorting on every read.
        int lo = 0, hi = _items.Count;
        long serial = item.Serial;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            long s = _items[mid].Serial;
            if (s == serial && ReferenceEquals(_items[mid], item)) return;
            if (s < serial) lo = mid + 1; else hi = mid;
        }
        if (lo < _items.Count && ReferenceEquals(_items[lo], item)) return;
        _items.Insert(lo, item);
        _snapshot = null;
        _frozenValid = false;
    }

    public void Remove(T item)
    {
        if (_items.Remove(item)) { _snapshot = null; _frozenValid = false; }
    }

    // Members switch on and off far more often than a frame's pass over them (a walker's poses swap several
    // times a minute): the pass's copy is refilled in place, not made anew each time the set changed.
    private T[] _frozen = [];
    private int _frozenCount;
    private bool _frozenValid;

    /// <summary>
    /// The members as they are now, unchanged while callbacks enable or disable members, until the next call:
    /// for a once-a-frame pass that does not nest.
    /// </summary>
    public ReadOnlySpan<T> Frozen()
    {
        if (!_frozenValid)
        {
            int n = _items.Count;
            if (_frozen.Length < n) _frozen = new T[Math.Max(n, _frozen.Length * 2)];
            _items.CopyTo(_frozen);
            if (_frozenCount > n) Array.Clear(_frozen, n, _frozenCount - n);
            _frozenCount = n;
            _frozenValid = true;
        }
        return new ReadOnlySpan<T>(_frozen, 0, _frozenCount);
    }

    /// <summary>A copy that stays valid while callbacks enable or disable members.</summary>
    public T[] Snapshot() => _snapshot ??= _items.ToArray();

    // The list itself (not an interface), so that loops over it take its enumerator without boxing it.
    public List<T> Items => _items;
}

/// <summary>The world's live drawables and cameras for the current runtime.</summary>
internal sealed class WorldRegistry
{
    public readonly LiveSet<SpriteRenderer> Sprites = new();
    public readonly LiveSet<ParticleBurst> Particles = new();
    public readonly LiveSet<Camera> Cameras = new();

    public static WorldRegistry Current => Runtime.Current.Service<WorldRegistry>();
}
