/*
 * Drives the game's UI widgets through a headless host and checks what a player would notice:
 * clicks, holds, font sizes, positions and colours. Each test first gets a host from
 * TestDevice.NewHost, then builds its elements with TestUi, adds the widget under test and steps
 * time with Frame, Frames, RunSeconds or RunUntil. Widget settings go in before the first frame,
 * since much of the tested behaviour appears only once a frame has run. Make, Shrinking and
 * Marquee hold the set-up that several tests share. Expected sizes are measured with the same
 * TextLayout and fonts, so they don't depend on fixed glyph widths.
 */
using Landlord.Engine;
using Landlord.Engine.Text;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

using Text = Landlord.Engine.UI.Text;

/// <summary>Small interfaces on an unscaled screen-space canvas (canvas units are screen pixels).</summary>
file static class TestUi
{
    public static Canvas Canvas()
    {
        var go = GameObject.CreateUI("Canvas", null);
        return go.AddComponent<Canvas>();
    }

    /// <summary>An element whose bottom-left corner sits at (x, y) of its parent's bottom-left corner.</summary>
    public static RectTransform Rect(string name, Component parent, float x, float y, float w, float h)
    {
        var rt = GameObject.CreateUI(name, parent.Transform).RectTransform!;
        // With both anchors and the pivot at the bottom left, AnchoredPosition is the plain
        // corner-to-corner offset and SizeDelta is the real size. Stretched anchors would make
        // SizeDelta relative to the parent, and the pixel positions used by the tests would no
        // longer hold.
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// The label sits in its parent's bottom-left corner. The default size matches the defaults of
    /// Width and LineHeight, so a box measured with those fits this label only while all three use
    /// the same size.
    /// </summary>
    public static Text Label(Component parent, string content, float w, float h, int size = 20)
    {
        var t = Rect("Label", parent, 0, 0, w, h).GameObject.AddComponent<Text>();
        t.FontSize = size;
        t.Content = content;
        return t;
    }

    /// <summary>
    /// Read afresh on each use, so measurements go through the library the text widget has at that
    /// moment.
    /// </summary>
    public static FontLibrary Fonts => Text.Fonts!;

    /// <summary>
    /// Width the string wants when no box limits it; tests add or remove a little from it to decide
    /// exactly how many characters fit.
    /// </summary>
    public static float Width(string s, int size = 20) =>
        TextLayout.PreferredSize(Fonts, s, size).x;

    /// <summary>
    /// Height of a single laid-out line. The sample has both a tall letter and one that reaches
    /// below the baseline.
    /// </summary>
    public static float LineHeight(int size = 20) =>
        TextLayout.Layout(Fonts, "Ag", new TextSettings { FontSize = size }).Height;
}

public class ButtonExtensionTests
{
    /// <summary>
    /// Centre of the button that Make places at (100, 100) with size 100 by 100, so it covers 100
    /// to 200 on both axes.
    /// </summary>
    private static readonly Vector2 Spot = new(150, 150);

    /// <summary>
    /// A class, so that the listeners and the test share one object; a struct would be copied into
    /// the returned tuple and the test's copy would stay at zero.
    /// </summary>
    private sealed class Counts
    {
        public int Click, Double, Press;
    }

    /// <summary>
    /// Builds a host with one button and counts its three events. The optional setup runs before
    /// the listeners are added and before the first frame, so the button goes through that frame
    /// with its options already in place.
    /// </summary>
    private static (HeadlessHost Host, ButtonExtension Button, Counts Counts) Make(Action<ButtonExtension>? setup = null)
    {
        var host = TestDevice.NewHost();
        var canvas = TestUi.Canvas();
        var rt = TestUi.Rect("Btn", canvas, 100, 100, 100, 100);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<ButtonExtension>();
        setup?.Invoke(button);
        var counts = new Counts();
        button.onClick.AddListener(() => counts.Click++);
        button.onDoubleClick.AddListener(() => counts.Double++);
        button.onPress.AddListener(() => counts.Press++);
        host.Frame();
        return (host, button, counts);
    }

    [Fact]
    public void One_tap_fires_a_click_once_the_double_click_window_has_passed()
    {
        var (host, _, counts) = Make();
        host.Tap(Spot);
        float clicked = Time.TimeSinceStart; // the click came with this frame
        Assert.True(host.RunUntil(() => counts.Click > 0, 120));
        // A click has to wait until a second tap can no longer turn it into a double click. The
        // range puts that wait at about half a second, with some room for whole frames.
        Assert.InRange(Time.TimeSinceStart - clicked, 0.45f, 0.52f);
        Assert.Equal(0, counts.Double);
        Assert.Equal(0, counts.Press);

        // A further second shows that the click isn't repeated.
        host.RunSeconds(1);
        Assert.Equal(1, counts.Click);
    }

    /// <summary>
    /// Two taps 0.3 s apart, or three taps with the last at about 0.2 s, all land inside the window
    /// of about half a second. The third tap must neither start a second double click nor be left
    /// over as a single click.
    /// </summary>
    [Theory]
    [InlineData(2, 0.3)]
    [InlineData(3, 0.1)]
    public void Taps_inside_the_window_make_one_double_click_and_no_click(int taps, double apart)
    {
        var (host, _, counts) = Make();
        host.Tap(Spot); // the window starts with this click
        float first = Time.TimeSinceStart;
        for (int i = 1; i < taps; i++)
        {
            host.RunSeconds(apart);
            host.Tap(Spot);
        }
        Assert.Equal(0, counts.Double);
        Assert.True(host.RunUntil(() => counts.Double > 0, 120));
        // Had the last tap restarted the window, the event would come at roughly 0.8 s or 0.7 s
        // and miss this range.
        Assert.InRange(Time.TimeSinceStart - first, 0.45f, 0.52f); // counted from the first click

        host.RunSeconds(1);
        Assert.Equal(1, counts.Double);
        Assert.Equal(0, counts.Click);
    }

    [Fact]
    public void Two_taps_further_apart_than_the_window_are_two_clicks()
    {
        var (host, _, counts) = Make();
        host.Tap(Spot);
        // Longer than the window, so the first tap is settled as a click before the second one
        // begins.
        host.RunSeconds(0.7);
        host.Tap(Spot);
        host.RunSeconds(0.7);
        Assert.Equal(2, counts.Click);
        Assert.Equal(0, counts.Double);
    }

    [Fact]
    public void A_long_press_fires_every_frame_while_held_and_its_release_is_no_click()
    {
        var (host, button, counts) = Make();
        host.Press(Spot);
        host.RunSeconds(0.9);
        // The hold has not yet lasted long enough at 0.9 s; together with the next check this puts
        // the threshold between 0.9 s and 1.2 s.
        Assert.Equal(0, counts.Press);

        host.RunSeconds(0.3); // held 1.2 s
        // One event per frame since the threshold. The wide range allows for the exact frame in
        // which the hold begins to count, while a single event would still fail it.
        Assert.InRange(counts.Press, 5, 20);
        Assert.True(button.isPress);

        // Kept so that the later comparison shows the events stop at the release.
        int pressed = counts.Press;
        host.Release(Spot);
        Assert.False(button.isPress);
        host.RunSeconds(1);
        Assert.Equal(pressed, counts.Press);
        Assert.Equal(0, counts.Click);
        Assert.Equal(0, counts.Double);
    }

    /// <summary>
    /// Holding for 2 s would give many events in the default mode, but here gives one. The second
    /// hold brings the total to 2, which shows that the release arms the button again.
    /// </summary>
    [Fact]
    public void A_once_only_long_press_fires_once_per_hold()
    {
        var (host, _, counts) = Make(b => b.responseOnceByPress = true);
        host.Press(Spot);
        host.RunSeconds(2);
        host.Release(Spot);
        Assert.Equal(1, counts.Press);

        host.Press(Spot);
        host.RunSeconds(1.2);
        host.Release(Spot);
        host.RunSeconds(1);
        Assert.Equal(2, counts.Press);
        Assert.Equal(0, counts.Click);
    }

    /// <summary>
    /// Both the click window and the hold run on scaled time. With the scale at zero, neither the
    /// tap nor the 2 s hold can reach its limit, however many frames pass.
    /// </summary>
    [Fact]
    public void Nothing_fires_while_the_game_is_paused()
    {
        var (host, _, counts) = Make();
        Time.TimeScale = 0;
        host.Tap(Spot);
        host.Press(Spot);
        host.RunSeconds(2);
        host.Release(Spot);
        host.RunSeconds(1);
        Assert.Equal(0, counts.Click + counts.Double + counts.Press);

        Time.TimeScale = 1; // the two clicks were counted; their window runs now
        // Enough for the click window but short of a hold, so the double click arrives while the
        // paused hold adds nothing.
        host.RunSeconds(0.6);
        Assert.Equal(1, counts.Double);
        Assert.Equal(0, counts.Press);
    }

    [Fact]
    public void Exit_forgets_the_hold()
    {
        var (host, button, counts) = Make();
        host.Press(Spot);
        host.RunSeconds(0.5);
        button.Exit();
        // The press would now be 1.5 s old, past the hold threshold, so a count of zero means that
        // Exit dropped it.
        host.RunSeconds(1);
        Assert.False(button.isDown);
        Assert.Equal(0, counts.Press);
    }

    [Fact]
    public void Leaving_the_button_while_held_ends_the_press_without_a_click()
    {
        var (host, button, counts) = Make();
        host.Press(Spot);
        host.RunSeconds(1.2);
        int pressed = counts.Press;
        Assert.True(pressed > 0);

        // Far outside the button's 100 to 200 square. Both flags must clear on the move itself,
        // before the pointer is released.
        host.MoveTo(new Vector2(400, 400));
        Assert.False(button.isDown);
        Assert.False(button.isPress);
        host.RunSeconds(0.5);
        host.Release(new Vector2(400, 400));
        host.RunSeconds(1);
        Assert.Equal(pressed, counts.Press);
        Assert.Equal(0, counts.Click);
    }

    /// <summary>
    /// Runs in both modes, because state left over from a hold that ended without a click could
    /// swallow either the next tap or the next hold.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_press_released_after_a_slide_leaves_the_next_tap_and_hold_working(bool once)
    {
        var (host, _, counts) = Make(b => b.responseOnceByPress = once);
        host.Press(Spot);
        host.RunSeconds(1.2);
        Assert.True(counts.Press > 0);
        // Still on the button but slid past the click distance: the release is no click.
        var slid = new Vector2(Spot.x + 30, Spot.y);
        // At x = 180 the pointer is still inside the button, whose right edge is at 200.
        host.MoveTo(slid);
        host.Release(slid);
        host.RunSeconds(1);
        Assert.Equal(0, counts.Click);

        host.Tap(Spot);
        host.RunSeconds(1);
        Assert.Equal(1, counts.Click);

        int before = counts.Press;
        host.Press(Spot);
        host.RunSeconds(1.2);
        host.Release(Spot);
        // Only growth is checked, since the once-only mode adds one event and the other mode adds
        // one per frame.
        Assert.True(counts.Press > before);
    }
}

public class TextWidgetTests
{
    private const string Twenty = "01234567890123456789";

    /// <summary>
    /// The box has a few pixels to spare both ways, so rounding can't make the text count as too
    /// long.
    /// </summary>
    [Fact]
    public void SetTextWithEllipsis_leaves_a_text_that_fits()
    {
        TestDevice.NewHost();
        var label = TestUi.Label(TestUi.Canvas(), "", TestUi.Width(Twenty) + 10, TestUi.LineHeight() + 2);
        label.SetTextWithEllipsis(Twenty);
        Assert.Equal(Twenty, label.Content);
    }

    /// <summary>
    /// The box is twelve and a half digits wide. Twelve fit, the last of them gives way to the
    /// ellipsis, and the result is eleven digits plus one sign: twelve characters.
    /// </summary>
    [Fact]
    public void SetTextWithEllipsis_keeps_one_less_than_fits_and_adds_the_ellipsis()
    {
        TestDevice.NewHost();
        // Twelve digits fit on the one line the label has room for.
        float width = TestUi.Width(Twenty[..12]) + TestUi.Width("0") / 2;
        var label = TestUi.Label(TestUi.Canvas(), "", width, TestUi.LineHeight() + 2);
        label.SetTextWithEllipsis(Twenty);
        Assert.Equal(Twenty[..11] + "\u2026", label.Content);
        Assert.Equal(12, label.Content.Length);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(400f, 2f)] // too low for a line
    public void SetTextWithEllipsis_shows_the_ellipsis_alone_when_nothing_fits(float w, float h)
    {
        TestDevice.NewHost();
        var label = TestUi.Label(TestUi.Canvas(), "", w, h);
        label.SetTextWithEllipsis(Twenty);
        Assert.Equal("\u2026", label.Content);
    }

    /// <summary>
    /// One digit fits in a box one and a half digits wide; giving it up for the ellipsis leaves no
    /// digits at all.
    /// </summary>
    [Fact]
    public void SetTextWithEllipsis_with_one_character_fitting_shows_the_ellipsis()
    {
        TestDevice.NewHost();
        var label = TestUi.Label(TestUi.Canvas(), "", TestUi.Width("0") * 1.5f, TestUi.LineHeight() + 2);
        label.SetTextWithEllipsis(Twenty);
        Assert.Equal("\u2026", label.Content);
    }

    /// <summary>
    /// Each symbol takes two chars, so the box for value[..6] holds three symbols. Keeping one char
    /// less would leave five and cut the third pair in half. The char before the ellipsis,
    /// shown[^2], must therefore not be the first half of a pair.
    /// </summary>
    [Fact]
    public void SetTextWithEllipsis_never_splits_a_surrogate_pair()
    {
        TestDevice.NewHost();
        string value = "\U0001F431\U0001F431\U0001F431\U0001F431\U0001F431\U0001F431\U0001F431\U0001F431";
        var label = TestUi.Label(TestUi.Canvas(), "", TestUi.Width(value[..6]) + 1, TestUi.LineHeight() + 2);
        label.SetTextWithEllipsis(value);
        string shown = label.Content;
        Assert.EndsWith("\u2026", shown);
        Assert.True(shown.Length < value.Length);
        Assert.False(char.IsHighSurrogate(shown[^2]));
    }

    /// <summary>
    /// Gives the label a size of 30 and best-fit limits of 10 to 40 before ShrinkText is added,
    /// then runs the frame in which the widget picks its size. A result of 30, 10 or 40 thus tells
    /// whether the set size, the minimum or the maximum decided.
    /// </summary>
    private static (HeadlessHost Host, Text Label, ShrinkText Shrink) Shrinking(string content, float w, float h, bool bestFit = true)
    {
        var host = TestDevice.NewHost();
        var label = TestUi.Label(TestUi.Canvas(), content, w, h, size: 30);
        label.BestFit = bestFit;
        label.BestFitMinSize = 10;
        label.BestFitMaxSize = 40;
        var shrink = label.GameObject.AddComponent<ShrinkText>();
        host.Frame();
        return (host, label, shrink);
    }

    [Fact]
    public void ShrinkText_takes_the_largest_size_at_which_every_character_shows()
    {
        string words = string.Join(' ', Enumerable.Repeat("word", 30));
        var (_, label, shrink) = Shrinking(words, 300, 120);
        int size = shrink.ChosenSize;
        // Strictly between the limits, so the size was found by fitting and not by hitting 10 or
        // 40.
        Assert.InRange(size, 11, 39);
        Assert.Equal(size, label.FontSize);
        Assert.False(label.BestFit);

        // The same settings are laid out at the chosen size and one above. All characters show at
        // the first and some are lost at the second, which proves the choice is the largest that
        // works.
        var settings = label.Settings with { BestFit = false };
        var at = TextLayout.Layout(TestUi.Fonts, words, settings with { FontSize = size });
        var bigger = TextLayout.Layout(TestUi.Fonts, words, settings with { FontSize = size + 1 });
        Assert.Equal(at.CharacterCount, at.VisibleCharacterCount);
        Assert.True(bigger.VisibleCharacterCount < bigger.CharacterCount);
        Assert.Equal(at.Lines.Count, shrink.VisibleLines);
        Assert.True(shrink.VisibleLines > 1);
    }

    [Fact]
    public void ShrinkText_follows_changes_and_keeps_the_minimum_when_nothing_fits()
    {
        var (host, label, shrink) = Shrinking("short", 400, 100);
        Assert.Equal(40, shrink.ChosenSize);
        Assert.Equal(1, shrink.VisibleLines);

        // Far too much text for the box even at size 10, so the search ends at the minimum.
        label.Content = string.Join(' ', Enumerable.Repeat("word", 2000));
        host.Frame();
        Assert.Equal(10, shrink.ChosenSize);
        Assert.Equal(10, label.FontSize);

        label.Content = "short";
        host.Frame();
        Assert.Equal(40, label.FontSize); // the sizes stay with the shrinker, not the text
    }

    [Fact]
    public void ShrinkText_checks_an_unchanged_text_without_allocating()
    {
        var (host, label, shrink) = Shrinking(string.Join(' ', Enumerable.Repeat("word", 30)), 300, 120);
        host.Frame();
        shrink.Rebuild(force: false); // warm up
        // The counter covers this thread alone, so tests running in parallel don't disturb it.
        // Under 1000 bytes for 1000 calls is less than one byte a call: even one small object per
        // check would go far over, while a stray one-off allocation still passes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) shrink.Rebuild(force: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1000, $"{allocated} bytes for 1000 unchanged checks");

        // ...and still follows a change.
        label.Content = "short";
        host.Frame();
        Assert.Equal(40, shrink.ChosenSize);
    }

    /// <summary>
    /// With best fit off, the size stays at 30 however long the text is, and only the line count is
    /// worked out.
    /// </summary>
    [Fact]
    public void ShrinkText_without_best_fit_uses_the_set_size()
    {
        string words = string.Join(' ', Enumerable.Repeat("word", 200));
        var (_, label, shrink) = Shrinking(words, 300, 60, bestFit: false);
        Assert.Equal(30, shrink.ChosenSize);
        Assert.Equal(30, label.FontSize);
        var layout = TextLayout.Layout(TestUi.Fonts, words, label.Settings);
        Assert.Equal(layout.Lines.Count, shrink.VisibleLines);
    }

    [Fact]
    public void ShrinkText_sizes_set_on_it_win_over_the_text()
    {
        var host = TestDevice.NewHost();
        var label = TestUi.Label(TestUi.Canvas(), "short", 400, 100, size: 30);
        var shrink = label.GameObject.AddComponent<ShrinkText>();
        // Set before the first frame. "short" would fit this box even at 40, so 25 can come only
        // from the limit on the widget, not from the label's own 30.
        shrink.BestFit = true;
        shrink.BestFitMaxSize = 25;
        host.Frame();
        Assert.Equal(25, label.FontSize);
    }

    /// <summary>
    /// The badge starts 10 wide and 44 high, unlike the label's 50 by 30 box, so the width must
    /// come from the measured text and the height must stay the badge's own.
    /// </summary>
    [Fact]
    public void TextContentSizeFitter_follows_the_text_width_and_keeps_the_height()
    {
        var host = TestDevice.NewHost();
        var canvas = TestUi.Canvas();
        var label = TestUi.Label(canvas, "Lv.1", 50, 30);
        var badge = TestUi.Rect("Badge", canvas, 0, 0, 10, 44);
        var fitter = badge.GameObject.AddComponent<TextContentSizeFitter>();
        fitter.m_targetText = label;
        host.Frame();
        Assert.Equal(label.PreferredWidth, badge.Width, 3);
        Assert.Equal(44, badge.Height);

        label.Content = "Lv.100000";
        host.Frame();
        Assert.Equal(TestUi.Width("Lv.100000"), badge.Width, 3);
        Assert.Equal(44, badge.Height);

        // Only a change of text refits: a width set meanwhile stays.
        badge.SizeDelta = new Vector2(7, 44);
        host.Frame();
        Assert.Equal(7, badge.Width);
    }
}

public class SmallWidgetTests
{
    /// <summary>
    /// Puts a text 100 wide in a strip 400 wide, with the anchor and pivot chosen by the caller.
    /// The height offset of 3 lets a test see that scrolling leaves y alone.
    /// </summary>
    private static (HeadlessHost Host, RectTransform Text, MarqueeText Marquee) Marquee(float anchorX, float pivotX)
    {
        var host = TestDevice.NewHost();
        var canvas = TestUi.Canvas();
        var strip = TestUi.Rect("Strip", canvas, 0, 0, 400, 40);
        var text = GameObject.CreateUI("News", strip).RectTransform!;
        text.SetAnchors(new Vector2(anchorX, 0.5f), new Vector2(anchorX, 0.5f));
        text.Pivot = new Vector2(pivotX, 0.5f);
        text.SizeDelta = new Vector2(100, 30);
        text.AnchoredPosition = new Vector2(0, 3);
        var marquee = text.GameObject.AddComponent<MarqueeText>();
        host.Frame();
        return (host, text, marquee);
    }

    /// <summary>
    /// The edges are anchored positions at which the text is just out of sight. Centred, 250 puts
    /// its left side at 200, the strip's right end, and -250 puts its right side at -200. The other
    /// rows describe the same two places from another anchor and pivot.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -100f, 400f)]
    [InlineData(0.5f, 0.5f, -250f, 250f)]
    [InlineData(1f, 1f, -400f, 100f)]
    public void MarqueeText_finds_the_edges_of_its_parent(float anchor, float pivot, float left, float right)
    {
        var (_, _, marquee) = Marquee(anchor, pivot);
        Assert.Equal(left, marquee.leftX, 3);
        Assert.Equal(right, marquee.rightX, 3);
        Assert.True(marquee.canMove);
    }

    [Fact]
    public void MarqueeText_moves_at_its_speed_in_game_time_and_comes_back_from_the_right()
    {
        var (host, text, marquee) = Marquee(0.5f, 0.5f);
        float x0 = text.AnchoredPosition.x;
        host.RunSeconds(1);
        // The speed is 50 units a second; the comparison is to whole units because the run is made
        // of whole frames.
        Assert.Equal(x0 - 50, text.AnchoredPosition.x, 0);
        Assert.Equal(3, text.AnchoredPosition.y);

        Time.TimeScale = 0;
        float paused = text.AnchoredPosition.x;
        host.RunSeconds(1);
        Assert.Equal(paused, text.AnchoredPosition.x);
        Time.TimeScale = 1;

        // Just short of one width past the left edge it keeps going; beyond, it jumps to the right edge.
        float step = 50 * (float)host.FrameSeconds;
        // One and a half steps before the turning point: the first frame leaves half a step, the
        // second crosses it. The jump lands exactly on rightX without carrying the overshoot over,
        // and the frame after that moves one normal step.
        text.AnchoredPosition = new Vector2(marquee.leftX - 100 + step * 1.5f, 3);
        host.Frame();
        Assert.Equal(marquee.leftX - 100 + step * 0.5f, text.AnchoredPosition.x, 2);
        host.Frame();
        Assert.Equal(marquee.rightX, text.AnchoredPosition.x);
        host.Frame();
        Assert.Equal(marquee.rightX - step, text.AnchoredPosition.x, 2);
    }

    /// <summary>
    /// The ratio is height over width to two decimals: 2150 / 1080 gives 1.99 and 960 / 540 gives
    /// 1.78. From 2.00 up the match becomes 0; below that the scaler keeps the 0.7 it was given.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 2.00f, 0f)]
    [InlineData(1080, 2150, 1.99f, 0.7f)]
    [InlineData(1080, 2400, 2.22f, 0f)]
    [InlineData(540, 960, 1.78f, 0.7f)]
    public void AdaptUi_matches_the_width_on_tall_screens_only(int w, int h, float ratio, float match)
    {
        var host = TestDevice.NewHost();
        host.Runtime.Screen.Width = w;
        host.Runtime.Screen.Height = h;
        var canvas = TestUi.Canvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.7f;
        var adapt = canvas.GameObject.AddComponent<AdaptUi>();
        adapt.panelName = PanelName.Recruit;
        host.Frame();
        Assert.Equal(ratio, adapt.aspectRatio, 4);
        Assert.Equal(match, scaler.MatchWidthOrHeight, 4);
    }


    [Fact]
    public void IrregularButton_lets_taps_through_see_through_pixels_from_its_first_frame()
    {
        var host = TestDevice.NewHost();
        var canvas = TestUi.Canvas();
        var image = TestUi.Rect("Odd", canvas, 0, 0, 100, 100).GameObject.AddComponent<Image>();
        image.GameObject.AddComponent<IrregularButton>();
        // Adding the component changes nothing yet; the threshold is set during the first frame.
        Assert.Equal(0f, image.AlphaHitTestMinimumThreshold);
        host.Frame();
        Assert.Equal(0.1f, image.AlphaHitTestMinimumThreshold);
    }

    /// <summary>
    /// The turn is per frame, not per second: ten frames of -3 give -30. Disabling clears isRotate
    /// at once and holds the angle, and enabling carries on from there to -33.
    /// </summary>
    [Fact]
    public void Rotate_turns_by_its_angles_each_frame_while_enabled()
    {
        var host = TestDevice.NewHost();
        var ring = new GameObject("Ring");
        var rotate = ring.AddComponent<Rotate>();
        rotate.direction = new Vector3(0, 0, -3);
        host.Frames(10);
        Assert.Equal(-30f, ring.Transform.LocalRotation, 3);

        rotate.Enabled = false;
        Assert.False(rotate.isRotate);
        host.Frames(10);
        Assert.Equal(-30f, ring.Transform.LocalRotation, 3);

        rotate.Enabled = true;
        host.Frame();
        Assert.Equal(-33f, ring.Transform.LocalRotation, 3);
    }

    /// <summary>
    /// The tab starts at 10 by 10, so 180 by 64 can come only from the sprite. Two texts sit under
    /// the tab, to show that the colour reaches the title and leaves the other one white.
    /// </summary>
    [Fact]
    public void TabBtn_shows_a_background_at_its_size_and_colours_its_title()
    {
        var host = TestDevice.NewHost();
        var canvas = TestUi.Canvas();
        var tab = TestUi.Rect("Tab", canvas, 0, 0, 10, 10).GameObject;
        var bg = tab.AddComponent<Image>();
        var title = GameObject.CreateUI("Title", tab.Transform).AddComponent<Text>();
        var other = GameObject.CreateUI("Other", tab.Transform).AddComponent<Text>();
        var btn = tab.AddComponent<TabBtn>();
        host.Frame();

        var sprite = new Sprite("Test/Tab", 180, 64);
        btn.ChangeBG(sprite);
        Assert.Same(sprite, bg.Sprite);
        Assert.Equal(new Vector2(180, 64), tab.RectTransform!.SizeDelta);

        var red = new Color(1, 0, 0, 1);
        btn.ChangeTextColor(red);
        Assert.Equal(red, title.Color);
        Assert.Equal(Color.White, other.Color);
    }
}
