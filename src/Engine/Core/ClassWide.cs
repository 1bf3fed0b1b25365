namespace Landlord.Engine;

/// <summary>
/// A value shared by a whole class while the game runs (a manager's live-instance slot, a run-time flag),
/// held by the current <see cref="Runtime"/> instead of the process. A new runtime, the game started again,
/// sees every such value back at its initial one, so nothing has to be listed to be reset. Declare it as a
/// static readonly field and expose <see cref="Value"/> under the name the game uses.
/// </summary>
public sealed class ClassWide<T>
{
    private readonly int _slot;
    private readonly Func<T>? _make;
    private readonly T _initial;

    /// <summary>Starts at the type's default (null, 0, false) in every runtime.</summary>
    public ClassWide()
    {
        _slot = ClassWideSlots.Next();
        _initial = default!;
    }

    /// <summary>Starts at <paramref name="initial"/> in every runtime.</summary>
    public ClassWide(T initial)
    {
        _slot = ClassWideSlots.Next();
        _initial = initial;
    }

    /// <summary>Starts at what <paramref name="make"/> gives, made anew in every runtime (lists, records).</summary>
    public ClassWide(Func<T> make)
    {
        _slot = ClassWideSlots.Next();
        _make = make;
        _initial = default!;
    }

    /// <summary>The value in the current runtime.</summary>
    public T Value
    {
        get => Cell(Runtime.Current).Value;
        set => Cell(Runtime.Current).Value = value;
    }

    /// <summary>The value in a given runtime.</summary>
    public T In(Runtime runtime) => Cell(runtime).Value;

    private ClassWideCell<T> Cell(Runtime runtime)
    {
        var cells = runtime.ClassWideCells;
        if (_slot < cells.Length && cells[_slot] is ClassWideCell<T> cell) return cell;
        return (ClassWideCell<T>)runtime.AddClassWideCell(_slot, new ClassWideCell<T> { Value = _make != null ? _make() : _initial });
    }
}

internal sealed class ClassWideCell<T>
{
    public T Value = default!;
}

internal static class ClassWideSlots
{
    private static int _next;
    public static int Next() => Interlocked.Increment(ref _next) - 1;
}
