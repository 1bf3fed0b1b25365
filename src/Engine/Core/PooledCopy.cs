using System.Buffers;

namespace Landlord.Engine;

/// <summary>
/// A copy of a list to walk while callbacks change the list (a component switching objects on and off under
/// the walk), in an array borrowed from a pool: switching and destroying happen many times a minute in play.
/// </summary>
internal readonly ref struct PooledCopy<T>
{
    private readonly T[] _array;
    private readonly int _count;

    public PooledCopy(List<T> list)
    {
        _count = list.Count;
        _array = _count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(_count);
        list.CopyTo(_array);
    }

    public ReadOnlySpan<T> Span => new(_array, 0, _count);

    public void Dispose()
    {
        if (_array.Length == 0) return;
        Array.Clear(_array, 0, _count);
        ArrayPool<T>.Shared.Return(_array);
    }
}
