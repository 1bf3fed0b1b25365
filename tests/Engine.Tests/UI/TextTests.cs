/*
 * Checks how the Text component turns its properties and its rectangle into layout settings, and
 * what it reports about the result: line count, visible characters, chosen font size and preferred
 * size. Expected widths and heights are measured with the same fonts the component uses, through W
 * and LineHeight, so the tests hold no pixel numbers of a particular font. Label builds the
 * component under test at font size 20, the default size of both helpers. No frame is ever
 * stepped; results are read straight after a change or after a forced layout rebuild.
 */
using Landlord.Engine.Text;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.UI;

using Text = Landlord.Engine.UI.Text;

public class TextTests
{
    /// <summary>
    /// Text means the UI component here, through the alias above. Without the alias the name would
    /// resolve to the namespace Landlord.Engine.Text.
    /// </summary>
    private static FontLibrary Fonts => Text.Fonts!;
    private static int W(string s, int size = 20) => Fonts.MeasureWidth(s, size);
    private static float LineHeight(int size = 20) => TextLayout.Layout(Fonts, "Ag", new TextSettings { FontSize = size }).Height;

    private static Text Label(string content, float w, float h)
    {
        new HeadlessHost();
        var canvas = Ui.Canvas();
        var t = Ui.Rect("Label", canvas, 0, 0, w, h).GameObject.AddComponent<Text>();
        t.FontSize = 20;
        t.Content = content;
        return t;
    }

    [Fact]
    public void Settings_are_kept_while_nothing_changes_and_follow_every_change_of_a_property_or_the_rect()
    {
        var t = Label("abc", 200, 50);
        var first = t.Settings;
        // Same instance, not just equal: reading the settings twice without a change must not
        // build a new object.
        Assert.Same(first, t.Settings);

        t.RectTransform!.SizeDelta = new Vector2(120, 50);
        Assert.Equal(120, t.Settings.BoxWidth);
        t.Alignment = BoxAlignment.BottomRight;
        // One BoxAlignment value is split into a horizontal and a vertical part.
        Assert.Equal((TextAlignment.Right, TextVerticalAlignment.Bottom), (t.Settings.Alignment, t.Settings.VerticalAlignment));
        t.MaxVisibleCharacters = 2;
        t.BestFit = true;
        t.LineSpacing = 1.5f;
        var s = t.Settings;
        Assert.Equal((2, true, 1.5f), (s.MaxVisibleCharacters, s.BestFit, s.LineSpacing));
        Assert.Same(s, t.Settings);

        // Back to what it was: equal to the first settings again, and so the layout matches the first one.
        t.RectTransform.SizeDelta = new Vector2(200, 50);
        t.Alignment = BoxAlignment.TopLeft;
        t.MaxVisibleCharacters = -1;
        t.BestFit = false;
        t.LineSpacing = 1;
        // Compared by value, since the object has been rebuilt in between. This also needs the
        // values set back above to be the ones a new label starts with, such as -1 for the visible
        // characters.
        Assert.Equal(first, t.Settings);
    }

    [Fact]
    public void Lines_wrap_at_the_rect_width_and_only_whole_lines_inside_its_height_count_as_visible()
    {
        // The box is exactly as wide as "aaa bbb" and one unit taller than a line, so the text
        // breaks before the last word and its second line has no room.
        var t = Label("aaa bbb aaa", W("aaa bbb"), LineHeight() + 1);
        Assert.Equal(2, t.LineCount);
        // The space at the break counts as part of the first line, giving 8 characters.
        Assert.Equal("aaa bbb ".Length, t.VisibleCharacterCount);
        Assert.Single(t.Layout!.Lines); // the second line is cut by the vertical truncation

        // One unit too narrow for two words, so each word gets its own line; the height of 1000
        // leaves room for the whole text.
        t.RectTransform!.SizeDelta = new Vector2(W("aaa bbb") - 1, 1000);
        Assert.Equal(3, t.LineCount);
        Assert.Equal("aaa bbb aaa".Length, t.VisibleCharacterCount);

        ((IHasText)t).Text = "aaa";
        Assert.Equal(1, t.LineCount);
        Assert.Equal("aaa", t.Content);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_falls_back_to_the_minimum()
    {
        var t = Label("short", 400, 100);
        t.BestFit = true;
        t.BestFitMinSize = 10;
        t.BestFitMaxSize = 40;
        Assert.Equal(40, t.FinalFontSize);

        t.Content = string.Join(' ', Enumerable.Repeat("word", 40));
        int size = t.FinalFontSize;
        Assert.InRange(size, 11, 39);
        Assert.True(t.Layout!.Fits);
        // Best fit is switched off so that the layout uses exactly this size. If one size up still
        // fitted, the search would have stopped too early.
        var oneBigger = TextLayout.Layout(Fonts, t.Content, t.Settings with { BestFit = false, FontSize = size + 1 });
        Assert.False(oneBigger.Fits);

        // Far too much text for 400 x 100 even at the smallest size: the minimum is then used
        // although the text overflows.
        t.Content = string.Join(' ', Enumerable.Repeat("word", 2000));
        Assert.Equal(10, t.FinalFontSize);
    }

    [Fact]
    public void Preferred_sizes_drive_a_fitted_label()
    {
        var t = Label("Coins 1200", 10, 10);
        // The preferred width ignores the rectangle of 10 x 10, otherwise a fitter could never
        // widen a label that starts out too small.
        Assert.Equal(W("Coins 1200"), t.PreferredWidth);
        var fitter = t.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuild(t.RectTransform!);
        Assert.Equal(W("Coins 1200"), t.RectTransform!.Width);
        Assert.Equal(LineHeight(), t.RectTransform.Height);
        Assert.Equal(1, t.LineCount);
        Assert.Equal(t.Content.Length, t.VisibleCharacterCount);

        // Only the height follows the text when the width is fixed: it wraps and grows.
        fitter.HorizontalFit = FitMode.Unconstrained;
        // The anchors sit on one point, so SizeDelta is the size itself. At the width of "Coins"
        // the number moves to a second line, and the fitter replaces the height kept here.
        t.RectTransform.SizeDelta = new Vector2(W("Coins"), t.RectTransform.SizeDelta.y);
        LayoutRebuilder.ForceRebuild(t.RectTransform);
        Assert.Equal(2, t.LineCount);
        Assert.True(t.RectTransform.Height > LineHeight());
    }
}
