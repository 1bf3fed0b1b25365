/*
 * Checks the rectangles, texture coordinates and fan polygons an image works out for partial
 * fills, and the rectangle it draws in when its sprite's proportions must be kept. The tests take
 * their image from Bar, set its properties and read the computed geometry straight back, with no
 * frame run in between. Coordinates are local to the image with y pointing up, so negative y is
 * its lower half.
 */
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.UI;

public class ImageTests
{
    private static Image Bar(float w = 200, float h = 100)
    {
        new HeadlessHost();
        var canvas = Ui.Canvas();
        var img = Ui.Box("Bar", canvas, 0, 0, w, h);
        img.RectTransform!.Pivot = new Vector2(0.5f, 0.5f); // local rect centred: (-w/2, -h/2)
        img.Type = ImageType.Filled;
        return img;
    }

    /// <summary>
    /// Traced on the 200x100 bar, which spans x -100 to 100 and y -50 to 50: a quarter horizontally
    /// is 50 wide, so origin 1 starts at 100 - 50 = 50 and at u = 0.75. The uv rect must shrink
    /// with the local rect, or the sprite would be squeezed instead of cut.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100, -50, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 50, -50, 50, 100, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, -100, -50, 200, 25, 0, 0, 1, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, -100, 25, 200, 25, 0, 0.75f, 1, 0.25f)]
    public void Linear_fills_show_the_part_next_to_their_origin(FillMethod method, int origin,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var img = Bar();
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.25f;
        var (local, uv) = img.GetFillRect();
        Assert.Equal(new Rect(x, y, w, h), local);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    [Fact]
    public void Fill_amount_is_kept_between_0_and_1()
    {
        var img = Bar();
        img.FillAmount = 1.5f;
        Assert.Equal(1, img.FillAmount);
        ((IHasFill)img).FillAmount = -2;
        Assert.Equal(0, img.FillAmount);
    }

    [Fact]
    public void A_radial_fill_is_a_fan_from_the_centre_through_the_corners_it_passes()
    {
        var img = Bar(100, 100);
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 0; // from the bottom
        img.FillAmount = 0.25f;
        img.FillClockwise = true;
        // A quarter turn clockwise from the bottom ends at the middle of the left side, passing
        // one corner at 45 degrees.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, -50), new Vector2(-50, -50), new Vector2(-50, 0) },
            img.GetRadialFillPolygon()!.Select(Round));

        img.FillClockwise = false;
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, -50), new Vector2(50, -50), new Vector2(50, 0) },
            img.GetRadialFillPolygon()!.Select(Round));

        img.FillOrigin = 2; // from the top, counter-clockwise, three quarters round
        img.FillAmount = 0.75f;
        // Three quarters is 270 degrees: top, left, bottom, then right. Only corners become points
        // between the two ends, so the side middles it passes are absent.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 50), new Vector2(-50, 50), new Vector2(-50, -50), new Vector2(50, -50), new Vector2(50, 0) },
            img.GetRadialFillPolygon()!.Select(Round));

        img.FillAmount = 0;
        // A radial image with nothing to show gives an empty polygon, while null means the image
        // is not filled radially.
        Assert.Empty(img.GetRadialFillPolygon()!);
        img.FillMethod = FillMethod.Horizontal;
        Assert.Null(img.GetRadialFillPolygon());
    }

    /// <summary>
    /// Rounding removes float noise, and adding 0f turns a negative zero, as left by rounding
    /// -0.00001, into plain zero.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.x, 3) + 0f, MathF.Round(v.y, 3) + 0f);

    [Fact]
    public void Preserve_aspect_centres_the_sprite_and_native_size_takes_its_pixels()
    {
        var img = Bar(200, 100);
        img.Type = ImageType.Simple;
        img.Sprite = new Sprite("UI/Square", 50, 50);
        Assert.Equal(new Rect(-100, -50, 200, 100), img.GetDrawRect());
        img.PreserveAspect = true;
        // The 50x50 sprite is scaled by the smaller of 200/50 and 100/50, so it becomes 100x100
        // and leaves 50 free on either side.
        Assert.Equal(new Rect(-50, -50, 100, 100), img.GetDrawRect());

        var rt = img.RectTransform!;
        // Stretched anchors tie the size to the parent, so taking the native size has to bring
        // them together first.
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        img.SetNativeSize();
        Assert.Equal(new Vector2(50, 50), rt.Size);
        Assert.Equal(rt.AnchorMin, rt.AnchorMax);
    }
}
