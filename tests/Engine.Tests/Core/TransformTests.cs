/*
 * Tests that world positions stay right when something above them changes. The tests read a
 * position, change an ancestor and read it again, so a value kept from the first read and not
 * refreshed would show up as an error.
 */
using Xunit;

namespace Landlord.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>A chain root > arm > hand; the hand's world position is read (and kept) before each change.</summary>
    public static TheoryData<string, float, float> Moves => new()
    {
        { "root moved", 12, 3 },
        { "root turned", 0, 2 },
        { "root scaled", 4, 6 },
        { "arm moved", 9, 3 },
        { "arm re-parented to the world", 3, 1 },
        { "hand placed in the world", 7, 7 },
        { "root moved twice", 13, 3 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_world_position_follows_every_move_above_it(string move, float x, float y)
    {
        var host = new HeadlessHost();
        var root = new GameObject("Root");
        root.Transform.LocalPosition = new Vector3(2, 1, 0);
        var arm = new GameObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 2, 0);
        var hand = new GameObject("Hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0, 0, 0);
        // The first read, (2,1) plus (1,2), gives any kept value a chance to go stale.
        Assert.Equal(new Vector3(3, 3, 0), hand.Transform.Position);

        switch (move)
        {
            case "root moved": root.Transform.LocalPosition = new Vector3(11, 1, 0); break;
            // The arm's (1,2) turned by 90° is (-2,1), and the root's (2,1) brings it to (0,2).
            case "root turned": root.Transform.LocalRotation = 90; break;
            // Scaling turns the arm's (1,2) into (2,5), which with the root's (2,1) makes (4,6).
            case "root scaled": root.Transform.LocalScale = new Vector3(2, 2.5f, 1); break;
            case "arm moved": arm.Transform.LocalPosition = new Vector3(7, 2, 0); break;
            case "arm re-parented to the world": arm.Transform.SetParent(null, worldPositionStays: false); arm.Transform.LocalPosition = new Vector3(3, 1, 0); break;
            case "hand placed in the world": hand.Transform.Position = new Vector3(7, 7, 0); break;
            case "root moved twice":
                root.Transform.LocalPosition = new Vector3(5, 1, 0);
                // Read between the two moves, so the second one has to refresh a position that was
                // worked out anew after the first.
                _ = hand.Transform.Position;
                root.Transform.LocalPosition = new Vector3(12, 1, 0);
                break;
        }
        var p = hand.Transform.Position;
        Assert.Equal(x, p.x, 4);
        Assert.Equal(y, p.y, 4);
    }

    [Fact]
    public void An_element_follows_the_size_of_the_rectangles_above_it()
    {
        var host = new HeadlessHost();
        var panel = GameObject.CreateUI("Panel", null).RectTransform!;
        // With the pivot at the lower left, the panel grows from the origin, so its top right
        // corner equals its size.
        panel.Pivot = Vector2.Zero;
        panel.SizeDelta = new Vector2(100, 100);
        var box = GameObject.CreateUI("Box", panel).RectTransform!;
        box.Stretch(0, 0, 0, 0);
        var corner = GameObject.CreateUI("Corner", box).RectTransform!;
        corner.SetAnchors(Vector2.One, Vector2.One);
        // Without a size of its own, the corner lies exactly on its anchor, the top right of the
        // box.
        corner.SizeDelta = Vector2.Zero;
        Assert.Equal(new Vector3(100, 100, 0), corner.Position);

        // The corner sits on the top right of a box that stretches over the panel: a new panel size moves it.
        panel.SizeDelta = new Vector2(300, 50);
        Assert.Equal(new Vector3(300, 50, 0), corner.Position);
        Assert.Equal(new Vector2(300, 50), box.Size);
        // The third and fourth insets pull in the right and top edges: 300 - 20 = 280 and 50 - 5 =
        // 45. The corner must follow although only its parent changed.
        box.Stretch(10, 0, 20, 5);
        Assert.Equal(new Vector3(280, 45, 0), corner.Position);
    }
}
