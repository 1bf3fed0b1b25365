/*
 * Checks how canvases scale, lay out, sort, tint and clip what they hold, by building small
 * hierarchies on a HeadlessHost and reading the computed values back. The screen is 540x960 unless
 * a test sets it. Without a CanvasScaler one canvas unit is one pixel; with the scaler's 1080x1920
 * reference it is half a pixel. A change to the hierarchy is read straight away, while a resize
 * under a live canvas is followed by a frame before the new scale is read.
 */
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// On 540x960 both sides are half the reference, so the match value makes no difference. On
    /// 1280x1024 the sides disagree: match 0 takes the width ratio, 1.185, and match 1 the height
    /// ratio, 0.533.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1280, 1024, 0f, 1280f / 1080f)]
    [InlineData(1280, 1024, 1f, 1024f / 1920f)]
    public void Scaler_matches_width_or_height(int w, int h, float match, float expected)
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.Width = w;
        host.Runtime.Screen.Height = h;
        var canvas = Ui.Canvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ScaleFactor, 4);
        Assert.Equal(expected, canvas.RectTransform!.LocalScale.x, 4);
    }

    /// <summary>
    /// The expected scale is the smaller of the two ratios. For 540x1200 these are 0.5 and 0.625,
    /// so 0.5 wins and the canvas becomes 1080x2400: the spare space is added to the reference area
    /// and nothing is cut off.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(400, 700, 700f / 1920f)]
    [InlineData(540, 1200, 0.5f)]
    [InlineData(1280, 720, 720f / 1920f)]
    [InlineData(1920, 1080, 1080f / 1920f)]
    public void Scaler_matching_by_aspect_keeps_the_whole_reference_area_on_any_screen_and_follows_a_resize(int w, int h, float expected)
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.Width = 1080;
        host.Runtime.Screen.Height = 1920;
        var canvas = Ui.Canvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        // Matching the width alone would give 1.185 on 1280x720, so the expected 0.375 shows that
        // MatchByAspect overrides this value.
        scaler.MatchWidthOrHeight = 0;
        scaler.MatchByAspect = true;
        // Lets the canvas settle at the reference size first, so that the next frame has a real
        // resize to react to.
        host.Frame();
        host.Runtime.Screen.Width = w;
        host.Runtime.Screen.Height = h;
        host.Frame();
        Assert.Equal(expected, scaler.ScaleFactor, 4);
        var size = canvas.RectTransform!.SizeDelta;
        Assert.True(size.x >= 1080 - 0.5f && size.y >= 1920 - 0.5f, $"canvas {size.x}x{size.y} on {w}x{h}");
        Assert.True(MathF.Min(size.x - 1080, size.y - 1920) < 0.5f, "one side matches the reference exactly");
    }

    [Fact]
    public void Scaler_between_width_and_height_is_the_geometric_mean()
    {
        // Half-way in log space: sqrt(1280/1080 * 1024/1920).
        Assert.Equal(MathF.Sqrt(1280f / 1080f * (1024f / 1920f)), CanvasScaler.Compute(1280, 1024, new Vector2(1080, 1920), 0.5f), 4);
    }

    [Fact]
    public void Screen_space_root_maps_canvas_space_to_screen_pixels_and_follows_a_resize()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        canvas.GameObject.AddComponent<CanvasScaler>(); // 1080x1920 reference on the 540x960 screen: scale 0.5
        var rt = canvas.RectTransform!;
        // The root sits at the screen's centre in pixels, while its size stays in canvas units:
        // 1080x1920 at scale 0.5 covers 540x960 pixels.
        Assert.Equal(new Vector3(270, 480, 0), rt.Position);
        Assert.Equal(new Vector2(1080, 1920), rt.Size);

        // A child stretched over the canvas covers exactly the screen.
        var full = GameObject.CreateUI("Full", rt).RectTransform!;
        full.Stretch();
        // Corner 0 is the bottom left and corner 2 the top right, so these two are enough to fix
        // an upright rectangle.
        var c = full.GetWorldCorners();
        Assert.Equal(new Vector3(0, 0, 0), c[0]);
        Assert.Equal(new Vector3(540, 960, 0), c[2]);

        host.Runtime.Screen.Width = 1080;
        host.Runtime.Screen.Height = 1920;
        host.Frame();
        Assert.Equal(1f, rt.LocalScale.x, 5);
        Assert.Equal(new Vector3(1080, 1920, 0), full.GetWorldCorners()[2]);
    }

    [Fact]
    public void Anchors_and_pivot_place_elements_in_canvas_space()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        canvas.GameObject.AddComponent<CanvasScaler>(); // canvas units are half a pixel

        // A top bar: stretched across, 200 units high, pinned to the top with a 20 unit inset on each side.
        var bar = GameObject.CreateUI("Bar", canvas.Transform).RectTransform!;
        bar.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        bar.Pivot = new Vector2(0.5f, 1);
        // On a stretched axis the size is added to the anchor span: 1080 - 40 = 1040 units wide.
        // The height has a single anchor, so 200 is the height itself.
        bar.SizeDelta = new Vector2(-40, 200);
        bar.AnchoredPosition = Vector2.Zero;
        var c = bar.GetWorldCorners();
        // In canvas units the bar runs from (20, 1720) to (1060, 1920); halved, that is (10, 860)
        // to (530, 960) in pixels.
        Assert.Equal(new Vector3(10, 860, 0), c[0]);
        Assert.Equal(new Vector3(530, 960, 0), c[2]);

        // A 100x100 child at the bar's bottom-right corner with its pivot at its own centre.
        var dot = GameObject.CreateUI("Dot", bar).RectTransform!;
        dot.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        dot.AnchoredPosition = Vector2.Zero;
        var d = dot.GetWorldCorners();
        // The centre is the bar's corner at (1060, 1720) units. Going 50 units each way and
        // halving gives 505 to 555 and 835 to 885, so the dot reaches beyond its parent.
        Assert.Equal(new Vector3(505, 835, 0), d[0]);
        Assert.Equal(new Vector3(555, 885, 0), d[2]);
        Assert.True(dot.ContainsWorldPoint(new Vector2(530, 860)));
    }

    [Fact]
    public void Draw_order_puts_screen_space_above_world_space_and_sorts_by_order()
    {
        var host = new HeadlessHost();
        var hud = Ui.Canvas(5, "Hud");
        var popup = Ui.Canvas(10, "Popup");
        // Has the highest order of them all and is still drawn first, because the render mode is
        // compared before the order.
        var world = Ui.Canvas(100, "World", CanvasRenderMode.WorldSpace);
        var low = Ui.Canvas(-1, "Low");
        var page = GameObject.CreateUI("Page", hud.Transform).AddComponent<Canvas>();
        page.OverrideSorting = true;
        page.SortOrder = 20;
        // Without OverrideSorting a nested canvas is drawn as part of its parent, so it has no
        // entry of its own in the draw order.
        var inline = GameObject.CreateUI("Inline", hud.Transform).AddComponent<Canvas>();

        var order = CanvasSystem.Current.GetDrawOrder().Select(c => c.Name).ToArray();
        Assert.Equal(new[] { "World", "Low", "Hud", "Popup", "Page" }, order);
        Assert.False(inline.IsBatchRoot);

        // A disabled canvas hides itself and what it holds, nested canvases included.
        hud.Enabled = false;
        order = CanvasSystem.Current.GetDrawOrder().Select(c => c.Name).ToArray();
        Assert.Equal(new[] { "World", "Low", "Popup" }, order);
    }

    [Fact]
    public void Graphics_come_in_hierarchy_order_without_hidden_parts()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var bg = Ui.Box("Bg", canvas, 0, 0, 100, 100);
        var a = Ui.Box("A", bg, 0, 0, 10, 10);
        var a1 = Ui.Box("A1", a, 0, 0, 5, 5);
        var b = Ui.Box("B", bg, 0, 0, 10, 10);
        var off = Ui.Box("Off", bg, 0, 0, 10, 10);
        off.GameObject.SetActive(false);
        var disabled = Ui.Box("Disabled", bg, 0, 0, 10, 10);
        disabled.Enabled = false;
        var hiddenPage = GameObject.CreateUI("Page", bg.Transform).AddComponent<Canvas>();
        Ui.Box("InPage", hiddenPage, 0, 0, 10, 10);
        hiddenPage.Enabled = false;
        var separate = GameObject.CreateUI("Separate", bg.Transform).AddComponent<Canvas>();
        separate.OverrideSorting = true;
        var inSeparate = Ui.Box("InSeparate", separate, 0, 0, 10, 10);

        // A parent comes before its children and a child's subtree before the next sibling. Left
        // out are an inactive object, a disabled graphic, the content of a disabled canvas, and
        // the content of a canvas that sorts on its own and lists its graphics itself.
        Assert.Equal(new[] { "Bg", "A", "A1", "B" }, canvas.GetGraphicsInDrawOrder().Select(g => g.Name));
        Assert.Equal(new[] { "InSeparate" }, separate.GetGraphicsInDrawOrder().Select(g => g.Name));
        Assert.Same(separate, inSeparate.Canvas);
    }

    [Fact]
    public void Draw_colour_multiplies_tint_and_every_group_alpha_up_to_one_that_ignores_its_parents()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var panel = Ui.Box("Panel", canvas, 0, 0, 100, 100);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Ui.Box("Inner", panel, 0, 0, 50, 50);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = Ui.Box("Img", inner, 0, 0, 10, 10);
        img.Color = new Color(1, 0.5f, 1, 0.8f);
        img.TintColor = new Color(0.5f, 1, 1, 1);

        var c = img.DrawColor;
        // Red is 1 * 0.5 and green 0.5 * 1. Alpha is 0.8 * 1 * 0.5 * 0.5 = 0.2, as both groups
        // apply.
        Assert.Equal(0.5f, c.r, 5);
        Assert.Equal(0.5f, c.g, 5);
        Assert.Equal(0.8f * 0.25f, c.a, 5);

        // The inner group's own alpha still counts; only the groups above it drop out, which
        // leaves 0.8 * 0.5 = 0.4.
        inner.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        Assert.Equal(0.8f * 0.5f, img.DrawColor.a, 5);

        panel.GetComponent<CanvasGroup>()!.Alpha = 0;
        Assert.False(panel.ShouldDraw);
        // The panel is fully transparent, yet the image below it is drawn, since the inner group
        // cuts the chain.
        Assert.True(img.ShouldDraw);
    }

    [Fact]
    public void Masks_clip_what_is_below_them_but_not_their_own_graphic()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var view = Ui.Box("View", canvas, 100, 100, 200, 200);
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var inner = Ui.Box("Inner", view, 50, 50, 100, 100);
        inner.GameObject.AddComponent<RectMask>();
        var item = Ui.Box("Item", inner, 80, 80, 100, 100);

        // No mask lies above the view, and its own mask does not apply to its own graphic.
        Assert.Null(view.ClipRect);
        Assert.False(view.ShouldDraw); // the hidden mask graphic
        Assert.Equal(new Rect(100, 100, 200, 200), inner.ClipRect);
        // Nested masks intersect: inner covers 150 to 250 on both axes, which lies wholly within
        // the view's 100 to 300, so inner's area is what remains.
        Assert.Equal(new Rect(150, 150, 100, 100), item.ClipRect);

        // The item now starts at 150 + 300 = 450 on both axes, beyond the clip area's edge at 250.
        item.RectTransform!.AnchoredPosition = new Vector2(300, 300);
        Assert.False(item.ShouldDraw); // clipped away entirely
    }
}
