/*
 * Checks the factory helpers that build world objects and UI labels by making small scenes and
 * reading back positions, bounds, hits and font sizes. World pieces are nested under groups with
 * offsets of their own, so a mix-up of local and world coordinates changes the expected numbers.
 * The phrase tests go through one helper that lays a label out on a canvas and runs a frame before
 * anything is read. The current language is static state, which the phrase tests put back after
 * each case.
 */
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Physics;
using Landlord.Engine.UI;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

using Text = Landlord.Engine.UI.Text;

public class WorldFactoryTests
{
    [Fact]
    public void Pieces_stand_at_their_local_positions_and_draw_on_their_layer_and_order()
    {
        // The host is constructed for its side effects and not kept: these checks read the objects
        // straight after they are made, with no frame in between.
        new HeadlessHost();
        var root = WorldFactory.Group(null, "Root", 10, 5);
        var group = WorldFactory.Group(root, "Group", 1, 2);
        var tint = new Material(MaterialKind.Tint, "Tint");
        var sprite = WorldFactory.Spr(group, "Tree", "Icons/Coin", 0.5f, -1, layer: 3, order: 7, tint);
        var empty = WorldFactory.Spr(group, "Later", null, 0, 0, 3, 8, null);

        // Offsets add up along the parents: 10 + 1 and 5 + 2 give (11, 7), and the sprite's 0.5
        // and -1 on top give (11.5, 6).
        Assert.Equal(new Vector3(11, 7, 0), group.Position);
        Assert.Equal(new Vector3(11.5f, 6, 0), sprite.Transform.Position);
        Assert.Equal((3, 7), (sprite.SortingLayer, sprite.SortingOrder));
        Assert.Same(tint, sprite.Material);
        Assert.Equal("Icons/Coin", sprite.Sprite!.Path);
        Assert.Null(empty.Sprite);
        Assert.Null(empty.Material);
    }

    [Theory]
    [InlineData(-60f, -6f, 140f, 70f)]
    [InlineData(0f, 0f, 4.6f, 3.1f)]
    public void A_stretched_sprite_covers_exactly_its_rectangle(float left, float bottom, float right, float top)
    {
        new HeadlessHost();
        var sr = WorldFactory.Stretched(WorldFactory.Group(null, "Root"), "Cover", "UI/White", left, bottom, right, top, 0, 0, null);
        var bounds = sr.Bounds;
        Assert.Equal(left, bounds.XMin, 3);
        Assert.Equal(bottom, bounds.YMin, 3);
        Assert.Equal(right, bounds.XMax, 3);
        Assert.Equal(top, bounds.YMax, 3);
    }

    [Fact]
    public void A_plate_is_a_world_canvas_whose_pixel_is_a_hundredth_of_a_unit()
    {
        new HeadlessHost();
        var site = WorldFactory.Group(null, "Site", 20, 3);
        // The site's offset gives the position, 20 + 2.3 and 3 + 2.45. The size is in pixels, so
        // 230 by 96 becomes 2.3 by 0.96 units.
        var plate = WorldFactory.Plate(site, "Countdown", 2.3f, 2.45f, new Vector2(230, 96));
        var label = UiFactory.Txt(plate, "Time", "00:00", 34, UiFactory.Centre, Vector2.Zero, new Vector2(230, 96));

        Assert.Equal(CanvasRenderMode.WorldSpace, plate.GameObject.GetComponent<Canvas>()!.RenderMode);
        Assert.Equal(22.3f, plate.Position.x, 4);
        Assert.Equal(5.45f, plate.Position.y, 4);
        // the label's 230 pixels span 2.3 units of the world, centred on the plate
        var corners = label.RectTransform!.GetWorldCorners();
        // Corners 0 and 2 are diagonally opposite, so their difference is the size and their mean
        // the centre.
        Assert.Equal(2.3f, corners[2].x - corners[0].x, 3);
        Assert.Equal(0.96f, corners[2].y - corners[0].y, 3);
        Assert.Equal(22.3f, (corners[0].x + corners[2].x) / 2, 3);
    }

    [Fact]
    public void A_tap_box_is_hit_on_its_layer_only_and_inside_its_size()
    {
        new HeadlessHost();
        const int layer = 7;
        var room = WorldFactory.Group(null, "Room", 30, -5);
        var box = WorldFactory.TapBox(room, "Click", 2.3f, 1.55f, new Vector2(4.6f, 3.1f), layer);

        // The box is centred on its local point, so in the world it runs from 30 to 34.6 and from
        // -5 to -1.9. The first two points lie just inside opposite corners, and 34.7 is just past
        // the right edge. The last point is well inside, but its mask names the next layer.
        Assert.Equal(layer, box.GameObject.Layer);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(30.1f, -4.9f), 1 << layer));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(34.5f, -2f), 1 << layer));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(34.7f, -2f), 1 << layer));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(32, -3), 1 << (layer + 1)));
    }
}

public class PhraseTextTests : IDisposable
{
    public void Dispose() => Localization.CurrentLanguage = Localization.FallbackLanguage;

    [Theory]
    [InlineData(12, 12)]   // a small label never grows
    [InlineData(18, 18)]
    [InlineData(30, 18)]   // the floor
    [InlineData(36, 18)]
    [InlineData(44, 22)]   // half its size
    [InlineData(64, 32)]
    public void A_text_shrinks_to_half_its_size_but_not_below_the_floor(int size, int smallest)
    {
        // The result is half the size, raised to at least 18 but never above the size itself: 30
        // gives 18 because 15 is under the floor, 44 gives 22, and 12 stays 12.
        Assert.Equal(smallest, UiFactory.FitMinSize(size));
    }

    /// <summary>
    /// Wrapping is off, so a phrase wider than its box can't break into lines and has to shrink.
    /// The frame runs before the return because callers read the fitted size and layout at once.
    /// </summary>
    private static Text PhraseIn(HeadlessHost host, float width, int size = 40)
    {
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var text = UiFactory.Phrase(canvas.Transform, "Label", "HudMenuRewards", size, UiFactory.Centre, Vector2.Zero, new Vector2(width, 60));
        text.Wrap = false;
        host.Frame();
        return text;
    }

    [Fact]
    public void A_phrase_shows_in_the_current_language_at_its_size_when_it_fits()
    {
        var host = new HeadlessHost();
        Localization.CurrentLanguage = "German";
        var text = PhraseIn(host, 600);
        Assert.Equal(Localization.Get("HudMenuRewards"), text.Content);
        Assert.NotEqual("HudMenuRewards", text.Content);
        Assert.Equal(40, text.FinalFontSize);

        Localization.CurrentLanguage = "English";
        // The label takes up a new language during a frame, so one must run before its content is
        // compared.
        host.Frame();
        Assert.Equal(Localization.Get("HudMenuRewards"), text.Content);
    }

    [Fact]
    public void A_phrase_too_long_for_its_box_shrinks_until_it_fits_and_no_further_than_the_floor()
    {
        var host = new HeadlessHost();
        Localization.CurrentLanguage = "English";
        // The width at full size sets the box widths. Three quarters of it needs a size near 30,
        // between the floor of 20 and 40; a tenth would need about 4, so the floor stops the
        // shrinking.
        float full = Landlord.Engine.Text.TextLayout.PreferredSize(Text.Fonts!, Localization.Get("HudMenuRewards"), 40).x;

        var shrunk = PhraseIn(host, full * 0.75f);
        Assert.InRange(shrunk.FinalFontSize, UiFactory.FitMinSize(40) + 1, 39);
        Assert.True(shrunk.Layout!.Fits);

        var floored = PhraseIn(host, full * 0.1f);
        Assert.Equal(UiFactory.FitMinSize(40), floored.FinalFontSize);
    }
}
