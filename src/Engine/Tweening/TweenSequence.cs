namespace Landlord.Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks on one timeline, played as one tween (forward or backward, looped,
/// reused with auto-kill off). The sequence owns what is added to it: the manager no longer advances those
/// tweens and their own control calls are ignored; a child's delay shifts its place on the timeline and
/// its time-scale and auto-kill settings are the sequence's. Set a tween's options before adding it.
/// <para>
/// A child reads its start values when the sequence first reaches it, and keeps them for every replay,
/// so a reused sequence played forward and backward many times does not drift.
/// Played forward, children are updated in timeline order; played backward, in reverse order, so that of
/// two children animating one value the one covering the current time wins either way.
/// Callbacks fire as the play head crosses their time in either direction (one at time 0 fires when the
/// sequence sets off forward and when it gets back to its start). A child's OnStart fires when it is first
/// reached, its OnComplete when the sequence passes its end going forward, its OnRewind when the sequence
/// passes its start going backward, its OnUpdate whenever it is moved. The sequence's ease is not used:
/// its timeline runs linearly, each child with its own ease.
/// </para>
/// </summary>
public sealed class TweenSequence : Tween
{
    private sealed class Entry
    {
        public double Start;
        public double Length;
        public Tween? Tween;
        public Action? Callback;
        public int Order;
    }

    private readonly List<Entry> _entries = new();
    private double _lastStart;
    private bool _sorted = true;

    internal TweenSequence() : base(0, null) { }

    /// <summary>Adds a tween at the current end of the sequence.</summary>
    public TweenSequence Append(Tween tween) => Add(DurationSeconds, tween);

    /// <summary>Adds a tween starting together with the last one added.</summary>
    public TweenSequence Join(Tween tween) => Add(_lastStart, tween);

    /// <summary>Adds a tween starting <paramref name="atTime"/> seconds into the sequence.</summary>
    public TweenSequence Insert(float atTime, Tween tween) => Add(NonNegative(atTime), tween);

    /// <summary>Lengthens the sequence by a pause.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        DurationSeconds += NonNegative(seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => AddCallback(DurationSeconds, callback);

    public TweenSequence InsertCallback(float atTime, Action callback) => AddCallback(NonNegative(atTime), callback);

    private TweenSequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _entries.Add(new Entry { Start = at, Callback = callback, Order = _entries.Count });
        _sorted = false;
        DurationSeconds = Math.Max(DurationSeconds, at);
        return this;
    }

    private TweenSequence Add(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent != null) throw new InvalidOperationException("the tween is already in a sequence");
        for (Tween? s = this; s != null; s = s.Parent)
            if (s == tween) throw new InvalidOperationException("a sequence cannot contain itself");
        if (!tween.IsActive)
        {
            Log.Warn("tween sequence: a killed tween was not added");
            return this;
        }
        tween.Parent = this;
        double span = tween.SpanInSequence;
        _entries.Add(new Entry { Start = at + tween.DelaySeconds, Length = span - tween.DelaySeconds, Tween = tween, Order = _entries.Count });
        _sorted = false;
        _lastStart = at;
        DurationSeconds = Math.Max(DurationSeconds, at + span);
        return this;
    }

    internal override bool TargetGone()
    {
        if (base.TargetGone()) return true;
        foreach (var e in _entries)
            if (e.Tween != null && e.Tween.TargetGone()) return true;
        return false;
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        foreach (var e in _entries) e.Tween?.Deactivate();
    }

    internal override void Capture() { } // children capture when first reached

    internal override void RenderLocal(double from, double to, bool forward, bool inclusive, bool fire)
    {
        if (!_sorted)
        {
            _entries.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
            _sorted = true;
        }
        if (forward)
        {
            for (int i = 0; i < _entries.Count && IsActive; i++)
            {
                var e = _entries[i];
                double s = e.Start, end = s + e.Length;
                bool touched = e.Length > 0
                    ? s <= to && end > from
                    : (s > from || (inclusive && s >= from)) && s <= to;
                if (touched) Visit(e, to, true, fire);
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0 && IsActive; i--)
            {
                var e = _entries[i];
                double s = e.Start, end = s + e.Length;
                bool touched = e.Length > 0
                    ? s < from && end >= to
                    : s < from && s >= to;
                if (touched) Visit(e, to, false, fire);
            }
        }
    }

    private static void Visit(Entry e, double time, bool forward, bool fire)
    {
        if (e.Callback != null)
        {
            if (fire) Fire(e.Callback);
            return;
        }
        e.Tween!.MoveTo(Math.Clamp(time - e.Start, 0, e.Length), forward, fire);
    }
}
