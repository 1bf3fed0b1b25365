/*
 * Checks route finding over a NavGraph and the PathAgent that walks the routes. The graph tests
 * build nodes by hand, from a grid or from scene objects, and compare the routes returned. The
 * agent tests put a graph and a walker in the scene, set a destination and run frames on a
 * HeadlessHost; the walker is never handed the graph but finds it by itself. Each test creates its
 * host before any game object. A graph filled by a source changes only when it is scanned again.
 */
using Landlord.Engine.PathFinding;
using Xunit;

namespace Landlord.Engine.Tests.PathFinding;

public class NavGraphTests
{
    /// <summary>
    /// A corridor A-B-C-D with the direct A-D link missing, and a long detour A-E-D:
    /// (0,0) (2,0) (4,0) (6,0), E at (3,5).
    /// </summary>
    private static (NavGraph g, int a, int b, int c, int d, int e) Corridor()
    {
        var g = new GameObject("Graph").AddComponent<NavGraph>();
        int a = g.AddNode(new Vector2(0, 0)), b = g.AddNode(new Vector2(2, 0)), c = g.AddNode(new Vector2(4, 0)), d = g.AddNode(new Vector2(6, 0));
        int e = g.AddNode(new Vector2(3, 5));
        // The corridor has three edges and the detour two, so it wins only if edges cost their
        // length: 6 against 2 × √34, about 11.7.
        g.Connect(a, b); g.Connect(b, c); g.Connect(c, d); g.Connect(a, e); g.Connect(e, d);
        return (g, a, b, c, d, e);
    }

    [Fact]
    public void AStarTakesTheShortWayAndTheDetourWhenTheCorridorIsDear()
    {
        var host = new HeadlessHost();
        var (g, a, b, c, d, e) = Corridor();
        Assert.Equal(new[] { a, b, c, d }, g.FindNodePath(a, d));
        // Joining b and c again has to replace the old edge. If the one of length 2 remained
        // beside it, the corridor would still cost 6 and win.
        g.Connect(b, c, cost: 100); // a closed door: the way round the top is cheaper now
        Assert.Equal(new[] { a, e, d }, g.FindNodePath(a, d));
        Assert.Equal(new[] { d, e, a, b }, g.FindNodePath(d, b)); // round the top and back along the corridor
        host.Frame();
    }

    [Fact]
    public void OneWayEdgesAndUnjoinedNodes()
    {
        var host = new HeadlessHost();
        var g = new GameObject("Graph").AddComponent<NavGraph>();
        int a = g.AddNode(Vector2.Zero), b = g.AddNode(new Vector2(1, 0)), island = g.AddNode(new Vector2(0, 9));
        // With bothWays off the edge leads from a to b only, so the search back finds nothing and
        // returns null, not an empty list.
        g.Connect(a, b, bothWays: false);
        Assert.Equal(new[] { a, b }, g.FindNodePath(a, b));
        Assert.Null(g.FindNodePath(b, a));
        Assert.Null(g.FindNodePath(a, island));
        // The end point is nearest to the island, 0.5 away, and no edge leads there.
        Assert.Null(g.FindPath(Vector2.Zero, new Vector2(0, 8.5f)));
        // A way from a node to itself holds that one node.
        Assert.Equal(new[] { a }, g.FindNodePath(a, a));
        host.Frame();
    }

    [Fact]
    public void FindPathRunsFromTheNearestNodesAndEndsOnTheExactPoint()
    {
        var host = new HeadlessHost();
        var (g, _, _, _, _, _) = Corridor();
        // The start point is not part of the path, which begins at its nearest node (0,0); the end
        // point is added after the last node.
        var path = g.FindPath(new Vector2(0.4f, 0.3f), new Vector2(6.2f, 0.5f))!;
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(4, 0), new Vector2(6, 0), new Vector2(6.2f, 0.5f) }, path);
        Assert.Equal(new Vector2(6, 0), g.FindPath(Vector2.Zero, new Vector2(6.2f, 0.5f), exactEnd: false)![^1]);
        // Node d at (6,0) is about 1.35 away and c at (4,0) about 1.49, so the answer is d, whose
        // id is 3 because ids count up from 0.
        Assert.Equal(3, g.NearestNode(new Vector2(5.1f, 1)));
        // No node lies within 1 unit, and -1 says so.
        Assert.Equal(-1, g.NearestNode(new Vector2(20, 20), maxDistance: 1));
        host.Frame();
    }

    [Fact]
    public void GridGoesAroundAWall()
    {
        var host = new HeadlessHost();
        var g = new GameObject("Grid").AddComponent<NavGraph>();
        // 5 x 5 cells of 1 unit; a wall at column 2 from row 0 to row 3, open at row 4.
        var ids = g.AddGrid(Vector2.Zero, 1, 5, 5, (x, y) => !(x == 2 && y < 4));
        Assert.Equal(-1, ids[2, 0]);
        var path = g.FindNodePath(ids[0, 0], ids[4, 0])!;
        float length = 0;
        // Several routes are equally short, so the test adds up the length instead of comparing
        // nodes. The gap at (2,4) is the one cell they all share.
        for (int i = 1; i < path.Count; i++) length += Vector2.Distance(g.PositionOf(path[i - 1]), g.PositionOf(path[i]));
        Assert.Equal(12f, length, 3); // up 4, across 4, down 4
        Assert.Contains(ids[2, 4], path);

        var diag = new GameObject("Diag").AddComponent<NavGraph>();
        var d = diag.AddGrid(Vector2.Zero, 1, 3, 3, (_, _) => true, diagonals: true);
        // Two diagonal steps cost about 2.83 against 4 for the straight ones.
        Assert.Equal(new[] { d[0, 0], d[1, 1], d[2, 2] }, diag.FindNodePath(d[0, 0], d[2, 2]));
        host.Frame();
    }

    [Fact]
    public void RescanRebuildsFromTheSceneAndSkipsSwitchedOffPoints()
    {
        var host = new HeadlessHost();
        var road = new GameObject("Road");
        GameObject Point(string name, float x, float y)
        {
            // Made a child of the road, since AddPointsFrom is given the road's transform to
            // collect points from.
            var p = new GameObject(name, road.Transform);
            p.Transform.Position = new Vector3(x, y, 0);
            return p;
        }
        Point("a", 0, 0);
        var bridge = Point("bridge", 2, 0);
        Point("b", 4, 0);
        Point("up", 0, 2);
        Point("mid", 2, 2);
        Point("over", 4, 2);
        var g = new GameObject("Graph").AddComponent<NavGraph>();
        // Neighbours are 2 apart and get joined; diagonals at about 2.83 and points 4 apart do
        // not. Without the bridge the way therefore runs a, up, mid, over, b: 5 points.
        g.AddSource(graph => graph.AddPointsFrom(road.Transform, maxDistance: 2.1f));
        Assert.Equal(6, g.NodeCount); // built at the first query
        // The end lies exactly on node b, and the count of 3 shows that it is not added a second
        // time.
        Assert.Equal(3, g.FindPath(Vector2.Zero, new Vector2(4, 0))!.Count); // over the bridge

        bridge.SetActive(false);
        Assert.Equal(3, g.FindPath(Vector2.Zero, new Vector2(4, 0))!.Count); // unchanged until rescanned
        g.Rescan();
        Assert.Equal(5, g.NodeCount);
        Assert.Equal(5, g.FindPath(Vector2.Zero, new Vector2(4, 0))!.Count); // round by the upper road
        host.Frame();
    }
}

public class PathAgentTests
{
    /// <summary>
    /// Relies on a new graph numbering its nodes 0, 1, 2 in the order they are added: Connect(i -
    /// 1, i) uses the loop index as the id.
    /// </summary>
    private static NavGraph Line(params Vector2[] points)
    {
        var g = new GameObject("Graph").AddComponent<NavGraph>();
        for (int i = 0; i < points.Length; i++)
        {
            g.AddNode(points[i]);
            if (i > 0) g.Connect(i - 1, i);
        }
        return g;
    }

    /// <summary>
    /// The speed is in units per second. The height z of the start is kept while walking, as the
    /// planner works in two dimensions.
    /// </summary>
    private static PathAgent Walker(Vector3 at, float speed)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<PathAgent>();
        agent.MaxSpeed = speed;
        return agent;
    }

    [Fact]
    public void ReachesTheEndAtMaxSpeedInTheExpectedFrames()
    {
        var host = new HeadlessHost();
        // An L-shaped way 6 + 4 = 10 units long, walked at 5 units a second: 2 s, 120 frames.
        Line(new Vector2(0, 0), new Vector2(6, 0), new Vector2(6, 4));
        var agent = Walker(new Vector3(0, 0, -1), 5);
        agent.Destination = new Vector3(6, 4, 0);
        int frames = 0;
        // The cap ends the loop if the walker never arrives, and the range check then fails
        // instead of the test hanging.
        while (!agent.ReachedEndOfPath && frames < 1000) { host.Frame(); frames++; }
        // One frame of slack either way allows for rounding in the summed steps of 5/60 unit.
        Assert.InRange(frames, 119, 121);
        Assert.Equal(new Vector3(6, 4, -1), agent.Transform.Position); // stands on the end, z kept
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
        Assert.Equal(0, agent.RemainingDistance);
        // Further frames must not push the walker past the end or make it drift.
        host.Frames(10);
        Assert.Equal(new Vector3(6, 4, -1), agent.Transform.Position);
    }

    [Fact]
    public void DesiredVelocityPointsAlongTheWayAndStopsFollowTheSwitches()
    {
        var host = new HeadlessHost();
        Line(new Vector2(0, 0), new Vector2(-10, 0));
        var agent = Walker(Vector3.Zero, 4);
        agent.Destination = new Vector3(-10, 0, 0);
        host.Frame();
        Assert.Equal(-4f, agent.DesiredVelocity.x, 4);
        // One frame at 4 units a second covers about 0.067, leaving about 9.933.
        Assert.Equal(10 - 4 * (float)host.FrameSeconds, agent.RemainingDistance, 3);

        var at = agent.Transform.Position;
        agent.CanMove = false; // still plans and heads, does not move
        host.Frames(5);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(-4f, agent.DesiredVelocity.x, 4);

        agent.CanMove = true;
        // Switching the component off stops the walker even though CanMove is true again.
        agent.Enabled = false;
        host.Frames(5);
        Assert.Equal(at, agent.Transform.Position);

        agent.Enabled = true;
        agent.MaxSpeed = 0; // how the game parks a walker that has arrived
        host.Frame();
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
    }

    [Fact]
    public void FollowsAMovingTargetByPlanningAgain()
    {
        var host = new HeadlessHost();
        // A plus-shaped network: centre (0,0), arms to (±5,0) and (0,±5).
        var g = new GameObject("Graph").AddComponent<NavGraph>();
        int c = g.AddNode(Vector2.Zero);
        foreach (var p in new[] { new Vector2(5, 0), new Vector2(-5, 0), new Vector2(0, 5), new Vector2(0, -5) })
            g.Connect(c, g.AddNode(p));
        var target = new GameObject("Door");
        target.Transform.Position = new Vector3(5, 0, 0);
        var agent = Walker(new Vector3(-5, 0, 0), 10);
        var setter = agent.GameObject.AddComponent<DestinationSetter>();
        setter.Target = target.Transform;

        // 30 frames at 10 units a second cover 5 units, from (-5,0) to about the centre.
        host.Frames(30); // half-way: near the centre
        Assert.Equal(new Vector2(5, 0), agent.Path[^1]);
        target.Transform.Position = new Vector3(0, 5, 0); // the door moved: a new way up the other arm
        host.Frame();
        Assert.Equal(new Vector2(0, 5), agent.Path[^1]);
        Assert.True(host.RunUntil(() => agent.ReachedEndOfPath, 200));
        Assert.Equal(new Vector3(0, 5, 0), agent.Transform.Position);

        target.Transform.Position = new Vector3(0, 5.3f, 0); // a small shift stays within the re-plan distance
        host.Frame();
        // The path still ends at the old place, so the walker stays 0.3 short of the door.
        Assert.Equal(new Vector2(0, 5), agent.Path[^1]);

        setter.Target = null;
        // Clearing the target drops destination and path at once; no frame is run in between.
        Assert.False(agent.HasDestination);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void RescanMakesWalkersPlanAgain()
    {
        var host = new HeadlessHost();
        bool shortcut = false;
        var g = new GameObject("Graph").AddComponent<NavGraph>();
        // The source reads the captured variable each time it runs, so a rescan after the change
        // builds the extra edge.
        g.AddSource(graph =>
        {
            int a = graph.AddNode(new Vector2(0, 0)), top = graph.AddNode(new Vector2(0, 10)), b = graph.AddNode(new Vector2(10, 10));
            graph.Connect(a, top);
            graph.Connect(top, b);
            if (shortcut) graph.Connect(a, b);
        });
        var agent = Walker(Vector3.Zero, 1);
        agent.Destination = new Vector3(10, 10, 0);
        host.Frame();
        Assert.Equal(3, agent.Path.Count);
        shortcut = true; // a new road opened
        // The destination has not changed, so the rescan is the walker's only cue to plan again.
        // It has moved about 0.017 by then and still starts from node a, which leaves a and b: 2
        // points.
        NavWorld.Current.Rescan();
        host.Frame();
        Assert.Equal(2, agent.Path.Count);
    }
}
