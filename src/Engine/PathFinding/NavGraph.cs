using Landlord.Engine.Physics;

namespace Landlord.Engine.PathFinding;

/// <summary>
/// A scene's walkable network: nodes at world positions joined by edges (roads, corridors, stairs and lifts
/// as point graphs; open ground as a grid). It is built from code, either directly or by sources that
/// <see cref="Rescan"/> runs again when the scene changes (a shop that opens a new door). Edge costs default
/// to the distance between the nodes and must not be below it, so that A* finds the shortest way.
/// </summary>
public sealed class NavGraph : Behaviour
{
    private struct Edge
    {
        public int To;
        public float Cost;
    }

    [DoNotCopy] private readonly List<Vector2> _positions = new();
    [DoNotCopy] private readonly List<List<Edge>> _edges = new();
    [DoNotCopy] private readonly List<Action<NavGraph>> _sources = new();
    [DoNotCopy] private bool _needsScan;

    public int NodeCount { get { EnsureScanned(); return _positions.Count; } }

    /// <summary>Rises whenever the graph changes, so that agents know to look for a new way.</summary>
    public int Version { get; private set; }

    public Vector2 PositionOf(int node) => _positions[node];

    public IEnumerable<int> NeighboursOf(int node)
    {
        foreach (var e in _edges[node]) yield return e.To;
    }

    // ---- building --------------------------------------------------------------------------------

    public int AddNode(Vector2 position)
    {
        _positions.Add(position);
        _edges.Add(new List<Edge>());
        Touch();
        return _positions.Count - 1;
    }

    /// <summary>Joins two nodes; the cost defaults to their distance.</summary>
    public void Connect(int a, int b, bool bothWays = true, float? cost = null)
    {
        if (a == b) return;
        float c = cost ?? Vector2.Distance(_positions[a], _positions[b]);
        AddEdge(a, b, c);
        if (bothWays) AddEdge(b, a, c);
        Touch();
    }

    private void AddEdge(int from, int to, float cost)
    {
        var list = _edges[from];
        for (int i = 0; i < list.Count; i++)
            if (list[i].To == to) { list[i] = new Edge { To = to, Cost = cost }; return; }
        list.Add(new Edge { To = to, Cost = cost });
    }

    /// <summary>
    /// Adds a node at each of <paramref name="root"/>'s active descendants and joins every two of them that are
    /// at most <paramref name="maxDistance"/> apart, unless a solid collider on <paramref name="blockingLayers"/>
    /// lies between them. Returns the new nodes in hierarchy order.
    /// </summary>
    public int[] AddPointsFrom(Transform root, float maxDistance, int blockingLayers = 0)
    {
        var points = new List<Vector2>();
        Collect(root, points, top: true);
        var ids = new int[points.Count];
        for (int i = 0; i < points.Count; i++) ids[i] = AddNode(points[i]);
        float max2 = maxDistance * maxDistance;
        for (int i = 0; i < ids.Length; i++)
            for (int j = i + 1; j < ids.Length; j++)
            {
                var a = points[i];
                var b = points[j];
                if ((a - b).SqrMagnitude > max2) continue;
                if (blockingLayers != 0 && Blocked(a, b, blockingLayers)) continue;
                Connect(ids[i], ids[j]);
            }
        return ids;
    }

    private static void Collect(Transform t, List<Vector2> into, bool top)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (!top) { var p = t.Position; into.Add(new Vector2(p.x, p.y)); }
        foreach (var c in t.Children) Collect(c, into, top: false);
    }

    private static bool Blocked(Vector2 a, Vector2 b, int layers)
    {
        var d = b - a;
        foreach (var hit in Physics2D.RaycastAll(a, d, d.Magnitude, layers))
            if (!hit.Collider!.IsTrigger) return true;
        return false;
    }

    /// <summary>
    /// Adds a grid of walkable cells (cell centres from <paramref name="origin"/>, which is the centre of cell
    /// 0,0) joined to their four neighbours, and the diagonals when asked (only where both sides are open).
    /// Returns the node of each cell, -1 for blocked cells.
    /// </summary>
    public int[,] AddGrid(Vector2 origin, float cellSize, int columns, int rows, Func<int, int, bool> walkable, bool diagonals = false)
    {
        var ids = new int[columns, rows];
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
                ids[x, y] = walkable(x, y) ? AddNode(origin + new Vector2(x * cellSize, y * cellSize)) : -1;
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
            {
                int id = ids[x, y];
                if (id < 0) continue;
                if (x + 1 < columns && ids[x + 1, y] >= 0) Connect(id, ids[x + 1, y]);
                if (y + 1 < rows && ids[x, y + 1] >= 0) Connect(id, ids[x, y + 1]);
                if (!diagonals || x + 1 >= columns) continue;
                bool right = ids[x + 1, y] >= 0;
                if (y + 1 < rows && ids[x + 1, y + 1] >= 0 && right && ids[x, y + 1] >= 0) Connect(id, ids[x + 1, y + 1]);
                if (y > 0 && ids[x + 1, y - 1] >= 0 && right && ids[x, y - 1] >= 0) Connect(id, ids[x + 1, y - 1]);
            }
        return ids;
    }

    /// <summary>Removes every node and edge (the sources stay).</summary>
    public void Clear()
    {
        _positions.Clear();
        _edges.Clear();
        Touch();
    }

    /// <summary>Registers code that builds part of the graph; it runs at the next query and at every <see cref="Rescan"/>.</summary>
    public void AddSource(Action<NavGraph> build)
    {
        _sources.Add(build);
        _needsScan = true;
    }

    public void ClearSources() => _sources.Clear();

    /// <summary>Rebuilds the graph from its sources now (a graph without sources keeps what code added).</summary>
    public void Rescan()
    {
        _needsScan = false;
        if (_sources.Count == 0) { Touch(); return; }
        Clear();
        foreach (var s in _sources.ToArray())
        {
            try { s(this); }
            catch (Exception ex) { Log.Exception(ex, $"{this} graph source"); }
        }
        Touch();
    }

    private void EnsureScanned()
    {
        if (_needsScan) Rescan();
    }

    private void Touch()
    {
        Version++;
        if (IsAlive) NavWorld.Current.Touch();
    }

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>The node nearest to a point (within <paramref name="maxDistance"/>), or -1.</summary>
    public int NearestNode(Vector2 point, float maxDistance = float.PositiveInfinity)
    {
        EnsureScanned();
        int best = -1;
        float bestD = maxDistance * maxDistance;
        if (float.IsPositiveInfinity(maxDistance)) bestD = float.PositiveInfinity;
        for (int i = 0; i < _positions.Count; i++)
        {
            float d = (_positions[i] - point).SqrMagnitude;
            if (d <= bestD && (best < 0 || d < bestD)) { best = i; bestD = d; }
        }
        return best;
    }

    [DoNotCopy] private float[] _searchCost = [];
    [DoNotCopy] private int[] _searchCame = [];
    [DoNotCopy] private bool[] _searchClosed = [];
    [DoNotCopy] private readonly PriorityQueue<int, float> _searchOpen = new();
    [DoNotCopy] private readonly List<int> _searchNodes = new();

    /// <summary>The cheapest chain of nodes from one node to another (both included), or null when none joins them.</summary>
    public List<int>? FindNodePath(int start, int goal)
    {
        var path = new List<int>();
        return FindNodePathInto(start, goal, path) ? path : null;
    }

    private bool FindNodePathInto(int start, int goal, List<int> path)
    {
        path.Clear();
        EnsureScanned();
        int n = _positions.Count;
        if (start < 0 || goal < 0 || start >= n || goal >= n) return false;
        // Walkers ask for ways many times a minute: the search's working arrays are kept between searches.
        if (_searchCost.Length < n)
        {
            _searchCost = new float[n];
            _searchCame = new int[n];
            _searchClosed = new bool[n];
        }
        var cost = _searchCost;
        var came = _searchCame;
        var closed = _searchClosed;
        Array.Fill(cost, float.PositiveInfinity, 0, n);
        Array.Fill(came, -1, 0, n);
        Array.Clear(closed, 0, n);
        var open = _searchOpen;
        open.Clear();
        var goalPos = _positions[goal];
        cost[start] = 0;
        open.Enqueue(start, Vector2.Distance(_positions[start], goalPos));
        while (open.TryDequeue(out int cur, out _))
        {
            if (closed[cur]) continue;
            if (cur == goal) break;
            closed[cur] = true;
            foreach (var e in _edges[cur])
            {
                if (closed[e.To]) continue;
                float c = cost[cur] + e.Cost;
                if (c >= cost[e.To]) continue;
                cost[e.To] = c;
                came[e.To] = cur;
                open.Enqueue(e.To, c + Vector2.Distance(_positions[e.To], goalPos));
            }
        }
        open.Clear();
        if (float.IsPositiveInfinity(cost[goal])) return false;
        for (int v = goal; v >= 0; v = came[v]) path.Add(v);
        path.Reverse();
        return true;
    }

    /// <summary>
    /// Waypoints from near <paramref name="from"/> to <paramref name="to"/>: the nodes nearest each end and the
    /// shortest way between them, then <paramref name="to"/> itself when <paramref name="exactEnd"/> and it is
    /// off the last node. Null when the ends are not joined or the graph is empty.
    /// </summary>
    public List<Vector2>? FindPath(Vector2 from, Vector2 to, bool exactEnd = true)
    {
        var points = new List<Vector2>();
        return FindPathInto(from, to, exactEnd, points) ? points : null;
    }

    /// <summary>As <see cref="FindPath"/>, into a list the caller keeps (an agent plans again and again); false when no way joins the ends.</summary>
    internal bool FindPathInto(Vector2 from, Vector2 to, bool exactEnd, List<Vector2> points)
    {
        points.Clear();
        var nodes = _searchNodes;
        if (!FindNodePathInto(NearestNode(from), NearestNode(to), nodes)) return false;
        foreach (var id in nodes) points.Add(_positions[id]);
        nodes.Clear();
        if (exactEnd && (points[^1] - to).SqrMagnitude > 1e-8f) points.Add(to);
        return true;
    }

    protected internal override void OnEnable() => NavWorld.Current.Add(this);
    protected internal override void OnDisable() => NavWorld.Current.Remove(this);
}

/// <summary>
/// The walkable graphs of the current runtime (those of the loaded scenes). Agents ask it for their ways;
/// <see cref="Rescan"/> rebuilds every graph from its sources.
/// </summary>
public sealed class NavWorld
{
    private readonly List<NavGraph> _graphs = new();

    public static NavWorld Current => Runtime.Current.Service<NavWorld>();

    /// <summary>Rises whenever any graph changes or one comes or goes.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<NavGraph> Graphs => _graphs;

    internal void Add(NavGraph g) { if (!_graphs.Contains(g)) { _graphs.Add(g); Touch(); } }
    internal void Remove(NavGraph g) { if (_graphs.Remove(g)) Touch(); }
    internal void Touch() => Version++;

    /// <summary>Rebuilds every graph from its sources.</summary>
    public void Rescan()
    {
        foreach (var g in _graphs.ToArray()) g.Rescan();
    }

    /// <summary>The graph with the node nearest to a point, or null when there is none.</summary>
    public NavGraph? GraphNear(Vector2 point)
    {
        NavGraph? best = null;
        float bestD = float.PositiveInfinity;
        foreach (var g in _graphs)
        {
            int n = g.NearestNode(point);
            if (n < 0) continue;
            float d = (g.PositionOf(n) - point).SqrMagnitude;
            if (d < bestD) { bestD = d; best = g; }
        }
        return best;
    }

    /// <summary>A way on the graph nearest to the start (see <see cref="NavGraph.FindPath"/>).</summary>
    public List<Vector2>? FindPath(Vector2 from, Vector2 to, bool exactEnd = true) => GraphNear(from)?.FindPath(from, to, exactEnd);
}
