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
    }

    public void Remove(T item)
    {
        if (_items.Remove(item)) _snapshot = null;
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
