namespace Landlord.Engine.PathFinding;

/// <summary>
/// Walks its object along the shortest way on the walkable graph to <see cref="Destination"/> or to a
/// followed <see cref="DestinationTarget"/>, at <see cref="MaxSpeed"/> world units a second of scaled time,
/// in its Update. It stops on the last waypoint (the destination itself unless <see cref="ExactEndPoint"/>
/// is off); the game decides on its own when a walker has arrived. A followed target that moves more than
/// <see cref="RepathDistance"/> from where the way was planned, a new destination, or a change of the graph
/// plan the way again. The object's z is kept.
/// </summary>
public sealed class PathAgent : Behaviour
{
    [DoNotCopy] private List<Vector2>? _path;
    [DoNotCopy] private readonly List<Vector2> _plan = new();
    [DoNotCopy] private int _next;
    [DoNotCopy] private Vector2 _plannedFor;
    [DoNotCopy] private int _plannedVersion = -1;
    [DoNotCopy] private bool _wantPath;
    private Vector3 _destination;
    private bool _hasDestination;

    /// <summary>Whether the agent moves its object (planning goes on without).</summary>
    public bool CanMove { get; set; } = true;
    /// <summary>Stops walking while keeping the way (until cleared).</summary>
    public bool IsStopped { get; set; }
    public float MaxSpeed { get; set; } = 5;
    public float RepathDistance { get; set; } = 0.5f;
    public bool ExactEndPoint { get; set; } = true;
    /// <summary>The graph to walk on; the one nearest the agent when null.</summary>
    public NavGraph? Graph { get; set; }
    /// <summary>Followed each frame when set; it replaces <see cref="Destination"/>.</summary>
    public Transform? DestinationTarget { get; set; }

    public Vector3 Destination
    {
        get => _destination;
        set
        {
            if (_hasDestination && value == _destination) return;
            _destination = value;
            _hasDestination = true;
            _wantPath = true;
        }
    }

    public bool HasDestination => _hasDestination || DestinationTarget != null;

    /// <summary>The velocity the agent heads with this frame (toward its next waypoint at full speed); zero when it does not walk.</summary>
    public Vector2 DesiredVelocity { get; private set; }
    /// <summary>The movement of the last frame over its time.</summary>
    public Vector2 Velocity { get; private set; }

    public bool HasPath => _path != null;
    public IReadOnlyList<Vector2> Path => (IReadOnlyList<Vector2>?)_path ?? Array.Empty<Vector2>();
    /// <summary>The agent stands on the last waypoint of its way.</summary>
    public bool ReachedEndOfPath => _path != null && _next >= _path.Count;

    /// <summary>Distance left along the way (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (_path == null || _next >= _path.Count) return 0;
            var here = Here;
            float d = Vector2.Distance(here, _path[_next]);
            for (int i = _next + 1; i < _path.Count; i++) d += Vector2.Distance(_path[i - 1], _path[i]);
            return d;
        }
    }

    private Vector2 Here { get { var p = Transform.Position; return new Vector2(p.x, p.y); } }

    /// <summary>Forgets destination, target and way; the agent stands.</summary>
    public void ClearDestination()
    {
        _hasDestination = false;
        DestinationTarget = null;
        _path = null;
        _wantPath = false;
        DesiredVelocity = Vector2.Zero;
    }

    /// <summary>Plans the way now, from where the agent stands.</summary>
    public void SearchPath()
    {
        _wantPath = false;
        if (DestinationTarget != null)
        {
            if (!DestinationTarget.IsAlive) { DestinationTarget = null; }
            else { var t = DestinationTarget.Position; _destination = t; _hasDestination = true; }
        }
        if (!_hasDestination) { _path = null; return; }
        var to = new Vector2(_destination.x, _destination.y);
        var world = NavWorld.Current;
        _plannedVersion = world.Version;
        _plannedFor = to;
        var graph = Graph != null && Graph.IsAlive ? Graph : world.GraphNear(Here);
        // The agent's own list is planned into again: agents that follow a moving target plan every few steps.
        _path = graph != null && graph.FindPathInto(Here, to, ExactEndPoint, _plan) ? _plan : null;
        _next = 0;
        if (_path == null) Log.Warn($"{this}: no way to {to}");
    }

    protected internal override void Update()
    {
        if (DestinationTarget != null)
        {
            if (!DestinationTarget.IsAlive) DestinationTarget = null;
            else
            {
                var t = DestinationTarget.Position;
                var t2 = new Vector2(t.x, t.y);
                if (!_hasDestination || _path == null || (t2 - _plannedFor).Magnitude > RepathDistance) _wantPath = true;
                _destination = t;
                _hasDestination = true;
            }
        }
        if (_hasDestination && _plannedVersion != NavWorld.Current.Version) _wantPath = true;
        if (_wantPath) SearchPath();

        var before = Here;
        DesiredVelocity = Vector2.Zero;
        Velocity = Vector2.Zero;
        if (_path == null) return;
        while (_next < _path.Count && (_path[_next] - before).SqrMagnitude < 1e-10f) _next++;
        if (_next >= _path.Count || IsStopped || MaxSpeed <= 0) return;
        DesiredVelocity = (_path[_next] - before).Normalized * MaxSpeed;
        if (!CanMove) return;

        float dt = Time.DeltaTime;
        float budget = MaxSpeed * dt;
        var pos = before;
        while (_next < _path.Count)
        {
            var wp = _path[_next];
            float d = Vector2.Distance(pos, wp);
            if (d <= budget) { pos = wp; budget -= d; _next++; continue; }
            pos += (wp - pos) / d * budget;
            break;
        }
        var p3 = Transform.Position;
        Transform.Position = new Vector3(pos.x, pos.y, p3.z);
        if (dt > 0) Velocity = (pos - before) / dt;
        if (_next >= _path.Count) DesiredVelocity = Vector2.Zero;
    }
}

/// <summary>Gives the agent on the same object a followed target (the game sets and clears it).</summary>
public sealed class DestinationSetter : Behaviour
{
    private Transform? _target;

    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            var agent = GetComponent<PathAgent>();
            if (agent == null) return;
            if (value == null) agent.ClearDestination();
            else agent.DestinationTarget = value;
        }
    }

    protected internal override void Start()
    {
        if (_target != null && GetComponent<PathAgent>() is { } agent) agent.DestinationTarget = _target;
    }
}
