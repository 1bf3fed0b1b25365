/*
 * Checks the shapes of box, circle and polygon colliders and the Physics2D queries that choose
 * among them. The shape tests place one collider and ask whether points lie inside it; the query
 * tests place several and check which are hit, in what order and where. Adding a collider to a
 * game object is enough for the queries to find it, with no frame run first. Each test creates its
 * host before its objects.
 */
using Landlord.Engine.Physics;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Engine.Tests.Physics;

public class ColliderTests
{
    [Theory]
    // A 2 x 1 box turned 90° and stretched 3x along its own x: it covers x in [-0.5, 0.5], y in [-3, 3] around (5, 5).
    [InlineData(5f, 5f, true)]
    [InlineData(5.4f, 7.9f, true)]
    [InlineData(5f, 8.1f, false)]
    [InlineData(5.6f, 5f, false)]
    [InlineData(6.5f, 5.2f, false)] // inside the unturned box, outside the turned one
    public void RotatedScaledBox(float x, float y, bool inside)
    {
        var host = new HeadlessHost();
        var go = new GameObject("Box");
        go.Transform.Position = new Vector3(5, 5, 0);
        go.Transform.LocalRotation = 90;
        // The scale acts along the box's own x before the turn: 2 x 1 becomes 6 x 1, and at 90°
        // that is 1 wide and 6 high.
        go.Transform.LocalScale = new Vector3(3, 1, 1);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
        // The query must agree with the direct test. For a point outside it finds nothing, the
        // comparison gives false and matches the expected value.
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) == box);
        host.Frame();
    }

    [Theory]
    [InlineData(0f, 0f, false)]   // the parent's origin: the circle sits off to the side
    [InlineData(4f, 0f, true)]    // its centre: the child at 1 × parent scale 2, plus the offset 0.5 × world scale 4
    [InlineData(4f, 1.9f, true)]  // radius 0.5 × the larger scale 4
    [InlineData(4f, 2.1f, false)]
    public void CircleFollowsParentAndTakesTheLargerScale(float x, float y, bool inside)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // With the parent's 2 the world scale is 4 in x and 2 in y. The radius takes the 4 and
        // becomes 2; with the 2 it would be 1, and the point (4, 1.9) would be missed.
        child.Transform.LocalScale = new Vector3(2, 1, 1);
        var circle = child.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.Offset = new Vector2(0.5f, 0);
        Assert.Equal(inside, circle.OverlapPoint(new Vector2(x, y)));
        host.Frame();
    }

    [Theory]
    // A "U": two posts joined at the bottom; the notch between the posts is outside.
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 2.5f, true)]
    [InlineData(2.5f, 2.5f, true)]
    [InlineData(1.5f, 2.0f, false)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(3.5f, 1f, false)]
    public void ConcavePolygon(float x, float y, bool inside)
    {
        var host = new HeadlessHost();
        var poly = new GameObject("U").AddComponent<PolygonCollider2D>();
        // The corners run anticlockwise and the first is not repeated, as the outline closes
        // itself. The notch point (1.5, 2) lies within the bounds and the convex hull, so a test
        // of either would wrongly accept it.
        poly.Points = new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 3), new Vector2(2, 3), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) };
        Assert.Equal(inside, poly.OverlapPoint(new Vector2(x, y)));
        host.Frame();
    }

    [Fact]
    public void ShapeFollowsTheObjectAfterItMoves()
    {
        var host = new HeadlessHost();
        var box = new GameObject("B").AddComponent<BoxCollider2D>();
        Assert.True(box.OverlapPoint(Vector2.Zero));
        // No frame is run between the move and the checks, so a shape kept from the first call
        // would give the wrong answer here.
        box.Transform.Position = new Vector3(10, 0, 0);
        Assert.False(box.OverlapPoint(Vector2.Zero));
        Assert.True(box.OverlapPoint(new Vector2(10, 0)));
        // Now 30 wide around x = 10, the box spans -5 to 25 and covers the origin again.
        box.Size = new Vector2(30, 1);
        Assert.True(box.OverlapPoint(Vector2.Zero));
        host.Frame();
    }

    [Fact]
    public void CastsSkipSwitchedOffDisabledAndMaskedColliders()
    {
        var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<BoxCollider2D>();
        var b = new GameObject("B") { Layer = 7 }.AddComponent<BoxCollider2D>();
        var c = new GameObject("C").AddComponent<BoxCollider2D>();
        c.IsTrigger = true;
        // All three lie at the origin, and the trigger is counted by default.
        Assert.Equal(3, Physics2D.OverlapPointAll(Vector2.Zero).Length);
        // A mask has one bit per layer: Mask(7) serves the same purpose as the 1 << 7 below.
        Assert.Same(b, Physics2D.OverlapPoint(Vector2.Zero, Physics2D.Mask(7)));
        b.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, 1 << 7));
        a.GameObject.SetActive(false);
        // With a's object off and b disabled, the trigger c is what remains; ignoring triggers
        // then leaves nothing.
        Assert.Same(c, Physics2D.OverlapPoint(Vector2.Zero));
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        host.Frame();
    }

    [Fact]
    public void OverlapAllComesTopMostFirst()
    {
        var host = new HeadlessHost();
        // Without an order the object gets no SpriteRenderer and sorts as if its order were 0,
        // between 5 and -2. Among equals the later one comes first, so laterPlain precedes plain.
        BoxCollider2D Make(string name, int? order)
        {
            var go = new GameObject(name);
            if (order is int o) go.AddComponent<SpriteRenderer>().SortingOrder = o;
            return go.AddComponent<BoxCollider2D>();
        }
        Make("plain", null);
        Make("high", 5);
        Make("low", -2);
        Make("laterPlain", null);
        var names = Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Name);
        Assert.Equal(new[] { "high", "laterPlain", "plain", "low" }, names);
        Assert.Equal("high", Physics2D.OverlapPoint(Vector2.Zero)!.Name);
        host.Frame();
    }

    [Fact]
    public void RaycastHitsTheNearestColliderWithPointAndNormal()
    {
        var host = new HeadlessHost();
        BoxCollider2D Box(string name, float x)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0, 0);
            return go.AddComponent<BoxCollider2D>(); // 1 x 1
        }
        // Made before the nearer box, so hits returned in order of creation would fail the test.
        var far = Box("far", 8);
        var near = Box("near", 4);
        var circleGo = new GameObject("circle");
        circleGo.Transform.Position = new Vector3(6, 0.2f, 0);
        circleGo.AddComponent<CircleCollider2D>().Radius = 0.5f;

        // The direction has length 2, yet the distance below is 3.5, the near box's left side: it
        // is measured in world units, not in multiples of the direction.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.True(hit);
        Assert.Same(near, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(3.5f, 0), hit.Point);
        Assert.Equal(-1f, hit.Normal.x, 4);

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.Right);
        Assert.Equal(new[] { "near", "circle", "far" }, all.Select(h => h.Collider!.Name));
        // The ray passes 0.2 below the centre of the circle, so it enters √(0.25 - 0.04), about
        // 0.458, before x = 6, at about 5.54.
        Assert.Equal(6 - MathF.Sqrt(0.25f - 0.04f), all[1].Distance, 3);

        // The near box begins at 3.5, just beyond this reach.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Right, 3.4f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Up));
        Assert.Same(far, Physics2D.Raycast(new Vector2(20, 0), new Vector2(-1, 0)).Collider);

        // Starting inside hits at once; a zero direction tests the point (the camera's tap cast).
        var inside = Physics2D.Raycast(new Vector2(4.2f, 0), Vector2.Right, 10);
        Assert.Same(near, inside.Collider);
        Assert.Equal(0f, inside.Distance);
        Assert.Same(near, Physics2D.Raycast(new Vector2(4.2f, 0), Vector2.Zero, 10).Collider);
        // The point (5, 0) lies in the gap between the near box, which ends at 4.5, and the
        // circle.
        Assert.False(Physics2D.Raycast(new Vector2(5f, 0), Vector2.Zero, 10));
        host.Frame();
    }

    [Fact]
    public void CastFromScreenGoesThroughTheMainCamera()
    {
        var host = new HeadlessHost();
        var camGo = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(2, 3, -10);
        // The size is half the visible height, so 10 units are seen.
        camGo.AddComponent<Camera>().OrthographicSize = 5;
        var go = new GameObject("Room") { Layer = 7 };
        go.Transform.Position = new Vector3(3, 3.5f, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        // This point is 96 and 48 pixels from (270, 480), the middle of the view at (2, 3). At 96
        // pixels a unit it lands on (3, 3.5), the centre of the box, which is only about 19 pixels
        // wide.
        Assert.Same(box, Physics2D.CastFromScreen(new Vector2(366, 528), 1 << 7));
        Assert.Null(Physics2D.CastFromScreen(new Vector2(270, 480)));
        Assert.Null(Physics2D.CastFromScreen(new Vector2(366, 528), 1 << 3));
        host.Frame();
    }
}
