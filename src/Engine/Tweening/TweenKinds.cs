using Landlord.Engine.Text;

namespace Landlord.Engine.Tweening;

/// <summary>A value read by a getter when the tween starts and written through a setter every frame.</summary>
internal sealed class ValueTween<T> : PropertyTween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly T _end;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private T _from, _to;

    public ValueTween(object? target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(duration, target)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
        _add = add;
    }

    internal override void Capture()
    {
        _from = _get();
        _to = Relative ? _add(_from, _end) : _end;
    }

    protected override void Apply(float raw, float eased) =>
        _set(raw >= 1 ? _to : raw <= 0 ? _from : _lerp(_from, _to, eased));
}

/// <summary>
/// A transform's position (world or local), as a value tween with the transform's own getter and setter would
/// move it, in one object: walkers start such a move at every step.
/// </summary>
internal sealed class MoveTween : PropertyTween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _end;
    private Vector3 _from, _to;

    public MoveTween(Transform transform, bool local, Vector3 end, float duration) : base(duration, transform)
    {
        _transform = transform;
        _local = local;
        _end = end;
    }

    internal override void Capture()
    {
        _from = _local ? _transform.LocalPosition : _transform.Position;
        _to = Relative ? Lerps.AddVector3(_from, _end) : _end;
    }

    protected override void Apply(float raw, float eased)
    {
        var v = raw >= 1 ? _to : raw <= 0 ? _from : Vector3.LerpUnclamped(_from, _to, eased);
        if (_local) _transform.LocalPosition = v;
        else _transform.Position = v;
    }
}

/// <summary>Types a text: shows its first visible characters, growing over the duration; rich-text tags stay whole.</summary>
internal sealed class TextTween : PropertyTween
{
    private readonly IHasText _target;
    private readonly string _text;
    private int _visible;
    private int _shown = -1;

    public TextTween(IHasText target, string text, float duration) : base(duration, target)
    {
        _target = target;
        _text = text ?? "";
    }

    internal override void Capture() => _visible = RichText.VisibleLength(_text);

    protected override void Apply(float raw, float eased)
    {
        int n = raw >= 1 ? _visible : Math.Clamp((int)(eased * _visible), 0, _visible);
        if (n == _shown) return; // only touch the text (and its layout) when a character appears
        _shown = n;
        _target.Text = n >= _visible ? _text : RichText.VisiblePrefix(_text, n);
    }
}

/// <summary>Nothing to animate: calls its action on reaching the end.</summary>
internal sealed class DelayedCall : PropertyTween
{
    private readonly Action _action;

    public DelayedCall(float seconds, Action action) : base(seconds, null) { _action = action; }

    internal override void Capture() { }
    protected override void Apply(float raw, float eased) { }
    internal override void ReachedEnd() => Fire(_action);
}

/// <summary>
/// Moves a transform along straight segments through waypoints at constant speed (by path length).
/// The path starts at the position the transform has when the tween starts; that start is waypoint 0
/// unless it coincides with the first given point. The waypoint callback gets the index of each waypoint
/// reached, in either direction, waypoint 0 included when the walk begins or returns there.
/// </summary>
internal sealed class PathTween : Tween
{
    private const float Coincide = 1e-4f;
    private readonly Transform _transform;
    private readonly Vector3[] _given;
    private readonly bool _local;
    private readonly Action<int>? _onWaypoint;
    private Vector3[] _points = Array.Empty<Vector3>();
    private double[] _at = Array.Empty<double>(); // distance of each waypoint from the start
    private double _length;

    public PathTween(Transform transform, Vector3[] waypoints, float duration, Action<int>? onWaypoint, bool local)
        : base(duration, transform)
    {
        _transform = transform;
        _given = (Vector3[])(waypoints ?? Array.Empty<Vector3>()).Clone();
        _local = local;
        _onWaypoint = onWaypoint;
    }

    private Vector3 Current
    {
        get => _local ? _transform.LocalPosition : _transform.Position;
        set { if (_local) _transform.LocalPosition = value; else _transform.Position = value; }
    }

    internal override void Capture()
    {
        Vector3 start = Current;
        var points = new List<Vector3>(_given.Length + 1);
        foreach (var p in _given) points.Add(Relative ? start + p : p);
        if (points.Count == 0 || Vector3.Distance(start, points[0]) > Coincide) points.Insert(0, start);
        _points = points.ToArray();
        _at = new double[_points.Length];
        for (int i = 1; i < _points.Length; i++) _at[i] = _at[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _length = _at[^1];
    }

    private double DistanceAt(double local, bool forwardEnd)
    {
        double d = DurationSeconds;
        if (d <= 0) return forwardEnd ? _length : 0;
        double raw = local / d;
        if (raw <= 0) return 0;
        if (raw >= 1) return _length;
        return Math.Clamp(Evaluate((float)raw), 0, 1) * _length;
    }

    private Vector3 PointAt(double distance)
    {
        if (distance <= 0) return _points[0];
        if (distance >= _length) return _points[^1];
        int i = Array.BinarySearch(_at, distance);
        if (i >= 0) return _points[i];
        i = ~i; // first waypoint beyond the distance
        double seg = _at[i] - _at[i - 1];
        return Vector3.Lerp(_points[i - 1], _points[i], seg > 0 ? (float)((distance - _at[i - 1]) / seg) : 1);
    }

    internal override void RenderLocal(double from, double to, bool forward, bool inclusive, bool fire)
    {
        double a = DistanceAt(from, !forward), b = DistanceAt(to, forward);
        Current = PointAt(b);
        if (!fire || _onWaypoint == null) return;
        if (forward)
        {
            for (int i = 0; i < _at.Length && IsActive; i++)
                if ((_at[i] > a || (inclusive && _at[i] >= a)) && _at[i] <= b) FireWaypoint(i);
        }
        else
        {
            for (int i = _at.Length - 1; i >= 0 && IsActive; i--)
                if (_at[i] < a && _at[i] >= b) FireWaypoint(i);
        }
    }

    private void FireWaypoint(int index)
    {
        try { _onWaypoint!(index); }
        catch (Exception ex) { Log.Exception(ex, "tween waypoint callback"); }
    }
}
