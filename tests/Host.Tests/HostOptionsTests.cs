/*
 * Checks the parts of the host that need no window: reading command-line options, mapping between
 * window and view, and preparing atlas pixels. The option tests pass argument arrays to
 * HostOptions.Parse and read the resulting properties, or expect an ArgumentException. The mapping
 * tests call static methods of LandlordGame, where the rectangle from Letterbox is the input of
 * WindowToView. The pixel tests run SpriteAtlas on small RGBA byte arrays whose results can be
 * worked out by hand.
 */
using Landlord.Engine.MonoGame;
using Microsoft.Xna.Framework;
using Xunit;

namespace Landlord.Host.Tests;

public class HostOptionsTests
{
    [Fact]
    public void A_full_command_line_is_read()
    {
        // Options that take a value are mixed with bare flags here, so a flag that swallowed the
        // next argument would shift everything after it. The repeated --tap must add to the list
        // in order, not replace the earlier point.
        var o = HostOptions.Parse(new[]
        {
            "--screenshot", "a.png", "--seconds", "2.5", "--tap", "270,480", "--tap", "10.5,20", "--size", "720x1280",
            "--data-dir", "/tmp/x", "--headless-gl", "--exit-after-shot", "--play-sound", "point", "--text-boxes", "b.json",
        });
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(new[] { (270f, 480f), (10.5f, 20f) }, o.Taps);
        Assert.Equal((720, 1280), (o.ViewWidth, o.ViewHeight));
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.HeadlessGl && o.ExitAfterShot && o.IsScripted && o.WantsShot);
        Assert.Equal("point", o.PlaySound);
        Assert.Equal("b.json", o.TextBoxesPath);
    }

    [Fact]
    public void A_contrast_report_alone_is_a_scripted_run_with_a_shot()
    {
        var o = HostOptions.Parse(new[] { "--text-contrast", "c.json" });
        Assert.Equal("c.json", o.TextContrastPath);
        Assert.True(o.IsScripted && o.WantsShot);
        // The option comes last with no value after it, which must be refused rather than read
        // past the end of the array.
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--text-contrast" }));
    }

    [Fact]
    public void Taps_on_a_path_keep_their_turn_among_the_taps_by_point()
    {
        var o = HostOptions.Parse(new[] { "--tap", "1,2", "--tap-on", "Canvas/LeftMenu/TaskBtn", "--hold", "3,4", "--tap-on", "Canvas/X" });
        Assert.Equal(4, o.Taps.Count);
        // Keys are positions in the shared Taps list, counted from 0: the point is 0, the first
        // path 1, the held point 2 and the second path 3. A tap by path therefore takes up an
        // entry in Taps too, which is why the count above is 4.
        Assert.Equal(new Dictionary<int, string> { [1] = "Canvas/LeftMenu/TaskBtn", [3] = "Canvas/X" }, o.TapPaths);
        Assert.Equal(new HashSet<int> { 2 }, o.HeldTaps);
        Assert.True(HostOptions.Parse(new[] { "--tap-on", "Canvas/X" }).IsScripted);
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--tap-on" }));
    }

    [Fact]
    public void Timing_runs_play_rather_than_script()
    {
        var o = HostOptions.Parse(new[] { "--exit-after-first-frame", "--quit-after", "20" });
        Assert.True(o.ExitAfterFirstFrame);
        Assert.Equal(20, o.QuitAfter);
        Assert.False(o.IsScripted); // the first frame is timed as a player gets it
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--quit-after", "soon" }));
    }

    [Fact]
    public void Without_options_the_game_just_plays()
    {
        var o = HostOptions.Parse(Array.Empty<string>());
        Assert.False(o.IsScripted);
        Assert.Equal((540, 960), (o.ViewWidth, o.ViewHeight));
    }

    [Theory]
    [InlineData(null, 2.0, 120)]   // 2 s at 166,667 ticks a frame is 120 frames, not 121
    [InlineData(null, 0.0, 0)]
    [InlineData(7, 2.0, 7)]        // frames win over seconds
    [InlineData(null, null, 1)]
    public void Game_seconds_become_whole_frames(int? frames, double? seconds, int expected)
    {
        var o = new HostOptions { Frames = frames, Seconds = seconds };
        // 2 s is 20,000,000 ticks, and divided by 166,667 that is 119.9998 frames, so cutting off
        // the fraction would give 119. Zero seconds gives no frames, while leaving out both values
        // gives one.
        Assert.Equal(expected, o.FramesToAdvance(LandlordGame.FrameSeconds));
    }

    [Theory]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--tap", "1;2")]
    [InlineData("--seconds", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--screenshot")]
    [InlineData("--bogus")]
    public void Malformed_options_are_refused_with_a_message(params string[] args)
    {
        var ex = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        // The message has to name the option at fault, which is the first argument of each case.
        Assert.Contains(args[0], ex.Message);
    }
}

public class WindowMappingTests
{
    [Theory]
    [InlineData(1080, 960, 270, 0, 540, 960)]    // wide window: bars left and right
    [InlineData(540, 1920, 0, 480, 540, 960)]    // tall window: bars above and below
    [InlineData(540, 960, 0, 0, 540, 960)]       // exact fit
    [InlineData(1920, 1080, 656, 0, 608, 1080)]  // full-screen landscape monitor
    public void The_view_keeps_its_proportions_centred_in_the_window(int ww, int wh, int x, int y, int w, int h)
    {
        // The smaller of the two window-to-view ratios sets the size. For 1920x1080 that is
        // 1080/960 = 1.125, so the width is 607.5, rounded to 608, and the left bar is (1920 -
        // 608) / 2 = 656.
        Assert.Equal(new Rectangle(x, y, w, h), LandlordGame.Letterbox(ww, wh, 540, 960));
    }

    [Theory]
    [InlineData(270, 0, 0.5f, 959.5f, true)]        // top-left of the view is the top of the screen
    [InlineData(809, 959, 539.5f, 0.5f, true)]      // bottom-right
    [InlineData(540, 480, 270.5f, 479.5f, true)]    // centre
    [InlineData(100, 480, 0f, 479.5f, false)]       // on the left bar: clamped, outside
    [InlineData(900, 2000, 540f, 0f, false)]
    public void Window_pixels_map_to_game_view_points_with_y_up(int mx, int my, float vx, float vy, bool inside)
    {
        var box = LandlordGame.Letterbox(1080, 960, 540, 960);
        // The box is 540x960 at x = 270, so one window pixel is one view point. A pixel counts by
        // its centre: x 809 gives 809 - 270 + 0.5 = 539.5, and y 959 gives 960 - 959.5 = 0.5.
        var (p, isInside) = LandlordGame.WindowToView(mx, my, box, 540, 960);
        Assert.Equal(inside, isInside);
        Assert.Equal(vx, p.x, 3);
        Assert.Equal(vy, p.y, 3);
    }

    /// <summary>
    /// 1920 is full scale. A height of 1280 would need only two thirds of it, yet gets 1, so the
    /// scale goes up to the next step and sprites are not enlarged when drawn.
    /// </summary>
    [Theory]
    [InlineData(960, 0.5f)]
    [InlineData(1920, 1f)]
    [InlineData(1280, 1f)]
    [InlineData(480, 0.25f)]
    public void Sprites_are_stored_at_the_resolution_the_view_needs(int viewHeight, float scale) =>
        Assert.Equal(scale, LandlordGame.StorageScaleFor(viewHeight));
}

public class AtlasPixelTests
{
    [Fact]
    public void Premultiplying_scales_colour_by_alpha_and_keeps_opaque_pixels()
    {
        var px = new byte[] { 200, 100, 50, 255, 200, 100, 50, 128, 255, 255, 255, 0 };
        // Works in place, so the same array is checked afterwards. At alpha 128, red 200 becomes
        // 200 * 128 / 255 = 100.4, stored as 100.
        SpriteAtlas.Premultiply(px);
        Assert.Equal(new byte[] { 200, 100, 50, 255, 100, 50, 25, 128, 0, 0, 0, 0 }, px);
    }

    [Fact]
    public void Halving_averages_each_block_and_keeps_odd_edges()
    {
        // 3x2: one full 2x2 block and a 1x2 column at the right edge.
        var px = new byte[]
        {
            0, 0, 0, 0,     100, 100, 100, 100,   10, 20, 30, 40,
            200, 200, 200, 200, 100, 100, 100, 100, 30, 40, 50, 60,
        };
        // The width of 3 rounds up to 2. The left pixel is (0 + 100 + 200 + 100) / 4 = 100, and
        // the right one averages just its two rows, as (10 + 30) / 2 = 20 for red.
        var (o, w, h) = SpriteAtlas.Downscale(px, 3, 2, 0.5f);
        Assert.Equal((2, 1), (w, h));
        Assert.Equal(new byte[] { 100, 100, 100, 100, 20, 30, 40, 50 }, o);
    }

    [Fact]
    public void Full_scale_keeps_the_pixels_as_they_are()
    {
        var px = new byte[16];
        var (o, w, h) = SpriteAtlas.Downscale(px, 2, 2, 1);
        // At scale 1 the very same array comes back, not a copy, so a later change to the result
        // also changes the input.
        Assert.Same(px, o);
        Assert.Equal((2, 2), (w, h));
    }
}
