/*
 * Checks how the world is viewed and drawn: the Camera's mapping between world and screen, the
 * choice of the main camera, sprite bounds, colours and draw order, and material properties. The
 * camera tests assume the headless screen of 540 x 960 pixels and a camera whose OrthographicSize
 * is half the view's height in units. The sprite tests follow a size from pixels to units through
 * PixelsPerUnit, then through pivot, flip and the transform chain to the world. Expected numbers
 * are worked out by hand and compared with a few decimals of tolerance.
 */
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Engine.Tests.World;

public class CameraTests
{
    private static Camera MakeCamera(float x, float y, float size = 5, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Cam") { Tag = tag };
        // The camera stands at z -10 and looks along positive z, so things at z 0 have a depth of
        // 10.
        go.Transform.Position = new Vector3(x, y, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(2f, 3f, 270f, 480f)]          // the camera's own point is the screen centre
    [InlineData(-0.8125f, -2f, 0f, 0f)]        // bottom-left of the view (half width 5 × 540/960)
    [InlineData(4.8125f, 8f, 540f, 960f)]      // top-right
    [InlineData(3f, 3.5f, 366f, 528f)]         // 96 pixels a unit
    public void WorldAndScreenMapBothWays(float wx, float wy, float sx, float sy)
    {
        var host = new HeadlessHost();
        var cam = MakeCamera(2, 3);
        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.x, 3);
        Assert.Equal(sy, s.y, 3);
        Assert.Equal(10f, s.z, 3); // depth in front of the camera at z -10
        // The way back needs the depth in z: 10 units in front of the camera gives world z 0
        // again.
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, w.x, 3);
        Assert.Equal(wy, w.y, 3);
        Assert.Equal(0f, w.z, 3);
        host.Frame();
    }

    [Fact]
    public void ViewRectFollowsSizeScreenAndPosition()
    {
        var host = new HeadlessHost();
        var cam = MakeCamera(2, 3);
        var r = cam.ViewRect;
        // Size 5 means 10 units of height; the width is 10 x 540 / 960 = 5.625. Half of it left of
        // the camera at x 2 gives -0.8125.
        Assert.Equal(-0.8125f, r.XMin, 4);
        Assert.Equal(-2f, r.YMin, 4);
        Assert.Equal(5.625f, r.width, 4);
        Assert.Equal(10f, r.height, 4);

        cam.OrthographicSize = 10;
        host.Runtime.Screen.Width = 960; // landscape window: aspect 1
        // The view is now 20 x 20 units around the origin, and 960 pixels over 20 units make 48
        // pixels a unit. The values follow the screen and the camera without a frame being run.
        cam.Transform.Position = new Vector3(0, 0, -10);
        r = cam.ViewRect;
        Assert.Equal(new Rect(-10, -10, 20, 20), r);
        Assert.Equal(1f, cam.Aspect);
        Assert.Equal(48f, cam.PixelsPerUnit);
    }

    [Fact]
    public void MainPrefersTheTaggedCameraAndSkipsSwitchedOffOnes()
    {
        var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var plain = MakeCamera(0, 0, tag: "Untagged");
        // Without a tagged camera, one with another tag is used.
        Assert.Same(plain, Camera.Main);
        var main = MakeCamera(1, 1);
        // The tag counts, not the age: the tagged camera was created later and still replaces the
        // other one.
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(plain, Camera.Main);
        main.Enabled = true;
        main.GameObject.SetActive(false);
        // A camera can be out of use in two ways, by its own switch or through its inactive
        // object. Both lead back to the untagged one.
        Assert.Same(plain, Camera.Main);
        GameObject.Destroy(plain.GameObject);
        host.Frame();
        // The tagged camera still exists, but its object is inactive, so nothing is left to
        // choose.
        Assert.Null(Camera.Main);
    }
}

public class SpriteRendererTests
{
    /// <summary>
    /// Width and height are pixels; divided by ppu they give units, so 200 x 100 at the default 100
    /// is 2 x 1 units. The pivot is a fraction of the size.
    /// </summary>
    private static Sprite Box(float w, float h, float px = 0.5f, float py = 0.5f, float ppu = 100) =>
        new("Test/Box", w, h) { Pivot = new Vector2(px, py), PixelsPerUnit = ppu };

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.width, actual.width, 4);
        Assert.Equal(expected.height, actual.height, 4);
    }

    [Fact]
    public void BoundsComeFromPixelsPivotAndTheWholeTransformChain()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        parent.Transform.Position = new Vector3(10, 0, 0);
        var go = new GameObject("S", parent.Transform);
        go.Transform.LocalPosition = new Vector3(1, 1, 0);
        go.Transform.LocalScale = new Vector3(1, 3, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Box(200, 100, 0, 0); // 2 x 1 units, pivot at the bottom-left

        // LocalRect knows nothing of the transforms. Bounds adds them: x = 10 + 2 x 1 = 12, y = 1,
        // width 2 x 2 = 4 and height 1 x 3 = 3.
        AssertRect(new Rect(0, 0, 2, 1), sr.LocalRect);
        // Parent x scale 2 doubles both the local offset and the width.
        AssertRect(new Rect(12, 1, 4, 3), sr.Bounds);

        sr.Sprite = Box(200, 100, 0.5f, 0.5f, ppu: 50); // 4 x 2 units, centred
        // The sprite's own scale is taken out, so that the parent's stretch along x is the one
        // scale left to combine with the rotation.
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalRotation = 90;
        // Rotated a quarter turn inside a parent stretched along x: 2 tall becomes 4 wide, 4 wide becomes 4 tall.
        AssertRect(new Rect(12 - 2, 1 - 2, 4, 4), sr.Bounds);
        host.Frame();
    }

    [Fact]
    public void FlipMirrorsAboutThePivotAndSlicedUsesItsSize()
    {
        var host = new HeadlessHost();
        var sr = new GameObject("S").AddComponent<SpriteRenderer>();
        sr.Sprite = Box(100, 100, 0.25f, 0);
        AssertRect(new Rect(-0.25f, 0, 1, 1), sr.LocalRect);
        sr.FlipX = true;
        // The pivot stays in place: the sprite reached from -0.25 to 0.75 and now reaches from
        // -0.75 to 0.25.
        AssertRect(new Rect(-0.75f, 0, 1, 1), sr.LocalRect);
        sr.FlipX = false;

        sr.Size = new Vector2(3, 2); // no effect while simple
        AssertRect(new Rect(-0.25f, 0, 1, 1), sr.LocalRect);
        sr.DrawMode = SpriteDrawMode.Sliced;
        // A quarter of the new width of 3 lies left of the pivot, hence -0.75. The flip is already
        // off and has no part in it.
        AssertRect(new Rect(-0.75f, 0, 3, 2), sr.LocalRect);
        host.Frame();
    }

    [Fact]
    public void DrawColourIsOwnColourTimesTheSharedMaterial()
    {
        var host = new HeadlessHost();
        var tint = new Material(MaterialKind.Tint);
        var a = new GameObject("A").AddComponent<SpriteRenderer>();
        a.Color = new Color(1, 0.5f, 1, 1);
        Assert.Equal(a.Color, a.DrawColor); // no material: own colour
        a.Material = tint;
        var copy = GameObject.Instantiate(a.GameObject).GetComponent<SpriteRenderer>()!;
        // The same object, not an equal one: changing the tint once below must recolour the
        // original and the copy.
        Assert.Same(tint, copy.Material); // copies share the scene's tint

        tint.Color = new Color(0.5f, 0.5f, 0.5f, 1);
        // Multiplied channel by channel, for green 0.5 x 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 1), a.DrawColor);
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 1), copy.DrawColor);
        host.Frame();
    }

    [Fact]
    public void DrawListOrdersByLayerThenOrderThenCreationAndSkipsHiddenOnes()
    {
        var host = new HeadlessHost();
        var sprite = Box(10, 10);
        SpriteRenderer Make(string name, int layer, int order)
        {
            var sr = new GameObject(name).AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingLayer = layer;
            sr.SortingOrder = order;
            return sr;
        }
        // The lowest order of the set but in a higher layer, so it must come out last: the layer
        // is compared before the order.
        var top = Make("top", 1, -5);
        // Equal layer and order with the next one, so the order of creation decides between the
        // two.
        var first = Make("firstAt3", 0, 3);
        var second = Make("secondAt3", 0, 3);
        var low = Make("low", 0, -1);
        var hidden = Make("hidden", 0, 0);
        hidden.GameObject.SetActive(false);
        var off = Make("off", 0, 0);
        off.Enabled = false;
        var blank = Make("blank", 0, 0);
        blank.Sprite = null;
        // A sprite renderer on a UI object has a sprite and is switched on, yet it does not belong
        // in the world's draw list.
        var ui = GameObject.CreateUI("ui", null).AddComponent<SpriteRenderer>();
        ui.Sprite = sprite;

        var list = new List<IWorldRenderer>();
        WorldDrawing.Collect(list);
        // The skipped ones at order 0 would stand between "low" and "firstAt3" if they got in.
        Assert.Equal(new[] { "low", "firstAt3", "secondAt3", "top" }, list.Select(r => ((Component)r).Name));
        host.Frame();
    }

    [Fact]
    public void MaterialPropertiesAreNamedAndCountChanges()
    {
        var m = new Material(MaterialKind.HoleMaskCircle);
        int v = m.Version;
        m.SetFloat("_Slider", 120);
        m.SetVector("_Center", new Vector3(10, -20, 0));
        m.SetColor("_Dim", new Color(0, 0, 0, 0.6f));
        // The test asks for growth and not for a fixed step, so a setter may raise the version by
        // more than one.
        Assert.True(m.Version > v);
        Assert.Equal(120, m.GetFloat("_Slider"));
        // The second argument is returned for a name that was never set.
        Assert.Equal(7, m.GetFloat("_Missing", 7));
        Assert.Equal(new Vector3(10, -20, 0), m.GetVector("_Center"));
        var c = m.Clone();
        c.SetFloat("_Slider", 5);
        // A clone starts with the same values but has its own store, so writing to it leaves the
        // source alone.
        Assert.Equal(120, m.GetFloat("_Slider"));
        Assert.Equal(new Color(0, 0, 0, 0.6f), c.GetColor("_Dim"));
    }
}
