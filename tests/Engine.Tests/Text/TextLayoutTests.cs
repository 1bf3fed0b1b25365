/*
 * Checks the text layout: line breaking, alignment, overflow, best fit, typing limits, glyph
 * positions and Arabic. Each test lays out a string with TextSettings through Lay and reads the
 * lines, runs and glyphs of the result. Box sizes are mostly derived from the shared fonts' own
 * measurements, so the expected breaks follow from the fonts and not from fixed pixel numbers.
 * Character indexes and counts refer to the text without its tags.
 */
using Landlord.Engine.Text;
using Xunit;

namespace Landlord.Engine.Tests.Text;

public class TextLayoutTests
{
    private static FontLibrary Fonts => TestFonts.Library;

    private static TextLayoutResult Lay(string text, TextSettings s) => TextLayout.Layout(Fonts, text, s);

    /// <summary>
    /// Joins the runs in the order they are drawn, left to right, so a right-to-left line comes
    /// back in display order and not in reading order.
    /// </summary>
    private static string LineText(TextLine line) => string.Concat(line.Runs.Select(r => r.Text));

    private static string[] Lines(TextLayoutResult r) => r.Lines.Select(LineText).ToArray();

    /// <summary>
    /// Measures with the same library the layout uses. The default size of 20 matches the FontSize
    /// in most tests; a box for another size must pass its own.
    /// </summary>
    private static int W(string s, int size = 20, bool bold = false) => Fonts.MeasureWidth(s, size, bold);

    [Fact]
    public void Latin_wraps_at_spaces_and_the_box_edge_itself_still_fits()
    {
        // The box is exactly as wide as two words, so "aaa bbb" must still fit. One pixel less,
        // below, pushes "bbb" onto its own line.
        var exact = new TextSettings { FontSize = 20, BoxWidth = W("aaa bbb") };
        Assert.Equal(new[] { "aaa bbb", "aaa" }, Lines(Lay("aaa bbb aaa", exact)));
        var oneLess = exact with { BoxWidth = W("aaa bbb") - 1 };
        Assert.Equal(new[] { "aaa", "bbb", "aaa" }, Lines(Lay("aaa bbb aaa", oneLess)));
        // Runs of spaces at a break vanish; spaces at the start of a paragraph stay.
        Assert.Equal(new[] { "  aaa", "bbb" }, Lines(Lay("  aaa     bbb", exact with { BoxWidth = W("  aaa b") })));
    }

    [Fact]
    public void A_word_longer_than_the_box_is_split_between_letters()
    {
        // Room for four letters: the word breaks after "abcd", and "xy" starts a new line because
        // "efgh xy" is too wide.
        var r = Lay("abcdefgh xy", new TextSettings { FontSize = 20, BoxWidth = W("abcd") });
        Assert.Equal(new[] { "abcd", "efgh", "xy" }, Lines(r));
        Assert.All(r.Lines, l => Assert.True(l.Width <= W("abcd")));
    }

    [Fact]
    public void Without_wrap_a_long_line_stays_whole_or_is_cut_at_the_edge()
    {
        var s = new TextSettings { FontSize = 20, BoxWidth = W("aaa bb"), Wrap = false };
        var r = Lay("aaa bbb ccc", s);
        Assert.Equal(new[] { "aaa bbb ccc" }, Lines(r));
        // Fits reports that the text is wider than the box, although the whole line is still
        // returned for drawing.
        Assert.False(r.Fits);
        var cut = Lay("aaa bbb ccc", s with { HorizontalOverflow = TextOverflow.Truncate });
        // The cut falls after the last whole character inside the edge, in the middle of "bbb".
        Assert.Equal(new[] { "aaa bb" }, Lines(cut));
    }

    [Fact]
    public void Cjk_wraps_between_characters_but_not_before_closing_punctuation()
    {
        var s = new TextSettings { FontSize = 20, BoxWidth = W("汉字汉") };
        // Seven characters at three to a line give 3, 3 and 1.
        Assert.Equal(new[] { "汉字汉", "字汉字", "汉" }, Lines(Lay("汉字汉字汉字汉", s)));
        // "。" may not start a line: the character before it moves down with it.
        var r = Lay("汉字。汉字", s with { BoxWidth = W("汉字") });
        // Filling the first line would give "汉字" and leave "。" at the start of the next, so the
        // break moves back one character.
        Assert.Equal(new[] { "汉", "字。", "汉字" }, Lines(r));
        // Mixed with Latin words: breaks at the space and between CJK characters.
        var mixed = Lay("Hotel 酒店大楼", s with { BoxWidth = W("Hotel 酒") });
        Assert.Equal(new[] { "Hotel 酒", "店大楼" }, Lines(mixed));
    }

    [Fact]
    public void Newlines_break_hard_and_empty_lines_keep_their_height()
    {
        var r = Lay("ab\n\ncd", new TextSettings { FontSize = 20 });
        Assert.Equal(new[] { "ab", "", "cd" }, Lines(r));
        // A line owns the newline that ends it: "ab" plus its newline is 3 characters, the empty
        // line is 1, "cd" is 2. The starts 0, 3 and 4 are the running sums of these counts.
        Assert.Equal(new[] { 0, 3, 4 }, r.Lines.Select(l => l.FirstCharacter));
        Assert.Equal(new[] { 3, 1, 2 }, r.Lines.Select(l => l.CharacterCount));
        int h = Fonts.GetLineMetrics(20).LineHeight;
        Assert.Equal(new float[] { 0, h, 2 * h }, r.Lines.Select(l => l.Top));
        Assert.Equal(3 * h, r.Height);
        // The second line's top is h, and the baseline lies one ascent below the top.
        Assert.Equal(h + Fonts.GetLineMetrics(20).Ascent, r.Lines[1].BaselineY);
    }

    [Fact]
    public void Line_spacing_multiplies_the_distance_between_lines()
    {
        var r = Lay("a\nb\nc", new TextSettings { FontSize = 20, LineSpacing = 1.5f });
        int h = Fonts.GetLineMetrics(20).LineHeight;
        // The spaced distance is rounded to a whole pixel for each line, not once for the block.
        Assert.Equal(MathF.Round(h * 1.5f), r.Lines[1].Top);
        // Spacing applies only between lines: two spaced steps, then the last line at its plain
        // height.
        Assert.Equal(2 * MathF.Round(h * 1.5f) + h, r.Height);
    }

    /// <summary>
    /// The share is the part of the free width left of the line: none, half or all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void Horizontal_alignment_offsets_each_line_by_its_own_width(TextAlignment align, float share)
    {
        var r = Lay("wide line here\nab", new TextSettings { FontSize = 20, BoxWidth = 300, Alignment = align });
        foreach (var line in r.Lines)
        {
            // Rounded down so text starts on a whole pixel. The two lines differ in width, so an
            // offset taken from the block would fail for one of them.
            Assert.Equal(MathF.Floor((300 - line.Width) * share), line.X);
            Assert.Equal(line.X, line.Runs[0].X);
        }
    }

    [Theory]
    [InlineData(TextVerticalAlignment.Top, 0f)]
    [InlineData(TextVerticalAlignment.Middle, 0.5f)]
    [InlineData(TextVerticalAlignment.Bottom, 1f)]
    public void Vertical_alignment_offsets_the_block(TextVerticalAlignment align, float share)
    {
        var r = Lay("a\nb", new TextSettings { FontSize = 20, BoxHeight = 200, VerticalAlignment = align });
        // The free height is shared out for the block as a whole; the second line then follows
        // directly below the first.
        Assert.Equal(MathF.Floor((200 - r.Height) * share), r.Lines[0].Top);
        Assert.Equal(r.Lines[0].Top + r.Lines[0].Height, r.Lines[1].Top);
    }

    [Fact]
    public void Each_run_is_as_wide_as_the_host_measures_its_text_and_runs_abut()
    {
        var r = Lay("AV<b>AV</b><color=red>To</color> 中文 AV", new TextSettings { FontSize = 24 });
        var runs = r.Lines.Single().Runs;
        // Runs split where the style changes, not where the face does: " 中文 AV" needs two faces
        // but stays one run.
        Assert.Equal(new[] { "AV", "AV", "To", " 中文 AV" }, runs.Select(x => x.Text));
        foreach (var run in runs)
        {
            // The host draws a run as one string, so the layout must reserve exactly the width and
            // ascent measured for that string. Otherwise neighbouring runs would overlap or leave
            // gaps.
            Assert.Equal(Fonts.MeasureWidth(run.Text, run.Size, run.Bold), run.Width);
            Assert.Equal(Fonts.GetDrawAscent(run.Text, run.Size, run.Bold), run.Ascent);
            Assert.Equal(r.Lines[0].BaselineY, run.BaselineY);
        }
        // Each run starts exactly where the previous one ends, so no kerning is applied between
        // "V" and the bold "A" even though that pair would kern inside one run.
        for (int i = 1; i < runs.Count; i++) Assert.Equal(runs[i - 1].X + runs[i - 1].Width, runs[i].X);
        Assert.True(runs[1].Bold && !runs[0].Bold);
        Assert.Equal(Color.Red, runs[2].Color);
        // Null means no colour tag applied, which leaves the choice to the caller.
        Assert.Null(runs[3].Color);
        Assert.Equal(runs.Sum(x => x.Width), r.Width);
    }

    [Fact]
    public void Size_tags_raise_their_line_and_rich_text_off_shows_tags()
    {
        var r = Lay("small\n<size=40>big</size> small", new TextSettings { FontSize = 20 });
        Assert.Equal(Fonts.GetLineMetrics(20).LineHeight, r.Lines[0].Height);
        // The tallest size in a line sets its height, even though " small" in the same line stays
        // at 20.
        Assert.Equal(Fonts.GetLineMetrics(40).LineHeight, r.Lines[1].Height);
        Assert.Equal(40, r.Lines[1].Runs[0].Size);
        Assert.Equal(20, r.Lines[1].Runs[1].Size);

        var plain = Lay("<b>x</b> <foo>", new TextSettings { RichText = false });
        Assert.Equal("<b>x</b> <foo>", LineText(plain.Lines[0]));
        // Rich text is on by default: the known tag is consumed while "<foo>" stays in the text.
        var unknown = Lay("<b>x</b> <foo>", new TextSettings());
        Assert.Equal(new[] { "x", " <foo>" }, unknown.Lines[0].Runs.Select(x => x.Text));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        const string text = "The building needs a new lobby and two more floors";
        var box = new TextSettings { BoxWidth = 200, BoxHeight = 90, BestFit = true, BestFitMinSize = 8, BestFitMaxSize = 40 };
        var r = Lay(text, box);
        var fixedSize = box with { BestFit = false };
        // The reference answer by brute force: Range(8, 33) covers 8 to 40, the same bounds as the
        // box, and Last keeps the largest fixed size that fits.
        int expected = Enumerable.Range(8, 33).Last(s => Lay(text, fixedSize with { FontSize = s }).Fits);
        Assert.Equal(expected, r.FontSize);
        Assert.True(r.Fits && r.Height <= 90 && r.LineCount > 1);
        // Keeps the test meaningful: an answer at 8 or 40 could come from clamping to a bound and
        // not from a search.
        Assert.InRange(expected, 9, 39);

        // A box too small for anything settles on the minimum; one big enough on the maximum.
        Assert.Equal(8, Lay(text, box with { BoxHeight = 5 }).FontSize);
        Assert.Equal(40, Lay("ok", box).FontSize);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_word_onto_one_line_rather_than_split_it()
    {
        // Two lines fit the box at the largest size only by splitting the word between its letters.
        int h = Fonts.GetLineMetrics(30).LineHeight;
        // The word fits on one line exactly at size 22, while two lines fit in height even at 30.
        // Size and wholeness of the word therefore pull in different directions.
        var box = new TextSettings { BoxWidth = W("Belohnungen", 22), BoxHeight = 2 * h, BestFit = true, BestFitMinSize = 12, BestFitMaxSize = 30 };
        var split = Lay("Belohnungen", box with { BestFit = false, FontSize = 30 });
        // Confirms the conflict: at 30 the text does fit, but only split over two lines.
        Assert.True(split.Fits && split.BreaksInsideWord && split.LineCount == 2);

        var r = Lay("Belohnungen", box);
        // The unsplit 22 wins over the larger, split 30.
        Assert.Equal(22, r.FontSize);
        Assert.False(r.BreaksInsideWord);
        Assert.Equal(1, r.LineCount);

        // When no size keeps the word whole, the largest size that fits at all stays, split.
        var narrow = Lay("Belohnungen", box with { BoxWidth = W("Belohnungen", 12) / 2 });
        // The box is half the word's width at the smallest size, so no allowed size keeps the word
        // whole.
        Assert.True(narrow.Fits && narrow.BreaksInsideWord);
        // Range(12, 19) covers 12 to 30, the best-fit bounds. With wholeness out of reach, plain
        // fitting decides again.
        Assert.Equal(Enumerable.Range(12, 19).Last(s => Lay("Belohnungen", box with { BoxWidth = W("Belohnungen", 12) / 2, BestFit = false, FontSize = s }).Fits), narrow.FontSize);
        // Breaks at spaces and between CJK characters are no split.
        Assert.False(Lay("aaa bbb aaa", new TextSettings { FontSize = 20, BoxWidth = W("aaa") }).BreaksInsideWord);
        Assert.False(Lay("汉字汉字", new TextSettings { FontSize = 20, BoxWidth = W("汉字") }).BreaksInsideWord);
    }

    [Theory]
    [InlineData("مرحبا بك", TextAlignment.Left, "right")]    // the start of a right-to-left line is its right edge
    [InlineData("مرحبا بك", TextAlignment.Right, "right")]
    [InlineData("مرحبا بك", TextAlignment.Center, "middle")]
    [InlineData("Hello", TextAlignment.Left, "left")]
    [InlineData("12:30", TextAlignment.Left, "left")]        // numbers alone run left to right
    [InlineData("Hello مرحبا", TextAlignment.Left, "left")] // the first strong letter sets the direction
    public void Left_alignment_is_the_start_of_the_line_in_either_direction(string text, TextAlignment alignment, string side)
    {
        var line = Lay(text, new TextSettings { FontSize = 20, BoxWidth = 300, Alignment = alignment }).Lines.Single();
        // "right" puts the line's right edge on the box edge, so x is the free width. For Arabic,
        // Left and Right both end up there.
        float expected = side switch { "left" => 0, "right" => 300 - line.Width, _ => MathF.Floor((300 - line.Width) / 2) };
        Assert.Equal(expected, line.X);
        Assert.All(line.Runs, r => Assert.InRange(r.X, line.X, line.X + line.Width));
    }

    [Fact]
    public void Visible_characters_are_those_of_lines_inside_the_box_height()
    {
        int h = Fonts.GetLineMetrics(20).LineHeight;
        // One pixel too narrow for two words gives three lines; two line heights plus one pixel
        // leaves the third line outside the box.
        var s = new TextSettings { FontSize = 20, BoxWidth = W("aaa bbb") - 1, BoxHeight = 2 * h + 1 };
        var r = Lay("aaa bbb aaa", s);
        Assert.Equal(3, r.LineCount);
        Assert.Equal(2, r.VisibleLineCount);
        Assert.Equal(8, r.VisibleCharacterCount);    // "aaa bbb " — a line owns the space it broke at
        Assert.Equal(11, r.CharacterCount);
        Assert.Equal(3, r.Lines.Count);              // overflow: all drawn
        Assert.False(r.Lines[2].FitsBox);
        var cut = Lay("aaa bbb aaa", s with { VerticalOverflow = TextOverflow.Truncate });
        Assert.Equal(new[] { "aaa", "bbb" }, Lines(cut));
        // An infinite height turns the limit off, so all 11 characters count.
        Assert.Equal(11, Lay("aaa bbb aaa", s with { BoxHeight = float.PositiveInfinity }).VisibleCharacterCount);
        // A box lower than one line shows nothing, so the count is 0 and not a part of the first
        // line.
        Assert.Equal(0, Lay("aaa bbb aaa", s with { BoxHeight = 5 }).VisibleCharacterCount);
        // Tags do not count: characters are those of the stripped text.
        Assert.Equal(8, Lay("<b>aaa</b> <color=red>bbb</color> aaa", s).VisibleCharacterCount);
    }

    [Fact]
    public void Typing_limit_draws_a_prefix_without_moving_the_lines()
    {
        var s = new TextSettings { FontSize = 20, BoxWidth = W("aaa bbb") - 1, Alignment = TextAlignment.Center };
        var full = Lay("aaa bbb aaa", s);
        // The limit counts the space at the break: "aaa " uses 4 of the 5 characters, which leaves
        // one "b".
        var typed = Lay("aaa bbb aaa", s with { MaxVisibleCharacters = 5 });
        // The third line stays in the result with no text, so the line count does not change
        // during typing.
        Assert.Equal(new[] { "aaa", "b", "" }, typed.Lines.Select(LineText));
        // Centred lines keep the x of their full text. If x were worked out from the typed part,
        // each line would slide left as letters appear.
        Assert.Equal(full.Lines.Select(l => l.X), typed.Lines.Select(l => l.X));
        Assert.Equal(full.Lines[1].Runs[0].X, typed.Lines[1].Runs[0].X);
        Assert.Empty(Lay("abc", s with { MaxVisibleCharacters = 0 }).Lines[0].Runs);
    }

    [Fact]
    public void Glyph_positions_follow_the_pen_and_name_their_characters()
    {
        var r = Lay("<b>A</b>V b", new TextSettings { FontSize = 20, IncludeGlyphs = true });
        // The stripped text is "AV b": indexes skip the tags, and the space has a glyph entry of
        // its own.
        Assert.Equal(new[] { 0, 1, 2, 3 }, r.Glyphs.Select(g => g.Character));
        Assert.Equal(r.Lines[0].Runs[1].X, r.Glyphs[1].X);
        for (int i = 1; i < r.Glyphs.Count; i++) Assert.True(r.Glyphs[i].X > r.Glyphs[i - 1].X);
        // Glyphs are filled only on request; by default the list is empty, not null.
        Assert.Empty(Lay("AV", new TextSettings()).Glyphs);
    }

    [Fact]
    public void Arabic_is_shaped_and_drawn_right_to_left()
    {
        var r = Lay("مرحبا بك", new TextSettings { FontSize = 20 });
        var line = r.Lines.Single();
        Assert.True(line.RightToLeft);
        // Run text is already shaped and in display order, ready to be drawn from left to right.
        Assert.Equal(ArabicText.PrepareForDisplay("مرحبا بك"), LineText(line));
        Assert.Equal(W(LineText(line)), line.Width);
        // A number inside keeps its digit order.
        Assert.Equal(ArabicText.PrepareForDisplay("غرفة 12"), LineText(Lay("غرفة 12", new TextSettings()).Lines[0]));
        // The number is typed last but drawn at the left end, and reads 12, not 21.
        Assert.StartsWith("12 ", LineText(Lay("غرفة 12", new TextSettings()).Lines[0]));
    }

    [Fact]
    public void Arabic_breaks_in_reading_order_then_each_line_is_reversed()
    {
        string first = "مرحبا", second = "بالمالك";
        // The box is sized for the second word alone, with two pixels to spare, so the words must
        // take a line each.
        var r = Lay(first + " " + second, new TextSettings { FontSize = 20, BoxWidth = W(ArabicText.PrepareForDisplay(second)) + 2 });
        // The word read first must be on the first line. Reversing the whole text before breaking
        // it would put the second word there.
        Assert.Equal(new[] { ArabicText.PrepareForDisplay(first), ArabicText.PrepareForDisplay(second) }, Lines(r));
        // Typing reveals the first letters on the right end of the line.
        var typed = Lay(first, new TextSettings { FontSize = 20, MaxVisibleCharacters = 2, IncludeGlyphs = true });
        // Glyphs are listed from left to right, so the second letter comes before the first.
        Assert.Equal(new[] { 1, 0 }, typed.Glyphs.Select(g => g.Character));
        // The first letter ends at the right edge of the full line, so the letters already typed
        // stay put while the rest appear.
        Assert.Equal(typed.Lines[0].Width, typed.Glyphs[1].X + typed.Glyphs[1].Advance);
    }

    [Theory]
    [InlineData("تُحتسب", 0x064F)] // damma on the first letter, at the right end of the word
    [InlineData("جارٍ", 0x064D)]   // kasratan under the last letter, at the left end
    [InlineData("ورحّب", 0x0651)]  // shadda inside the word
    public void An_arabic_mark_is_drawn_over_its_own_letter(string word, int mark)
    {
        var r = Lay(word, new TextSettings { FontSize = 40, IncludeGlyphs = true });
        var glyphs = r.Glyphs;
        int at = glyphs.ToList().FindIndex(g => g.Codepoint == mark);
        // In the glyph list a mark directly follows the letter it sits on, even in a right-to-left
        // line; in the text its index is one higher than that letter's.
        var letter = glyphs[at - 1];
        Assert.Equal(letter.Character + 1, glyphs[at].Character);
        // The mark's outline is centred on its letter, inside the letter's advance.
        var face = Fonts.FindFace(mark)!;
        var (left, right) = face.GetInkSpan(face.GetGlyphIndex(mark), 40);
        // The ink span is measured from the glyph's own pen position, so adding the glyph's x
        // gives the centre of the ink on the line.
        float centre = glyphs[at].X + (left + right) / 2;
        Assert.InRange(centre, letter.X + 1, letter.X + letter.Advance - 1);
        // It is its own draw call, and the word keeps its width.
        Assert.Contains(r.Lines[0].Runs, run => run.Text == char.ConvertFromUtf32(mark) && run.X == glyphs[at].X);
        // Moving the mark over its letter must not change the line's width.
        Assert.Equal(W(ArabicText.PrepareForDisplay(word), 40), r.Lines[0].Width);
    }

    [Fact]
    public void Colour_inside_an_arabic_word_keeps_the_letters_joined()
    {
        var r = Lay("ب<color=red>ب</color>ب", new TextSettings { FontSize = 20 });
        var runs = r.Lines[0].Runs;
        // Drawn left to right these are the final, medial and initial forms of one letter. Letters
        // are joined across the tags; shaping each run alone would give three isolated forms.
        Assert.Equal(new[] { "\uFE90", "\uFE92", "\uFE91" }, runs.Select(x => x.Text));
        Assert.Equal(Color.Red, runs[1].Color);
    }

    [Theory]
    [MemberData(nameof(FontCoverageTests.Samples), MemberType = typeof(FontCoverageTests))]
    public void Each_language_sample_wraps_inside_a_narrow_box(string code)
    {
        var sample = LanguageSamples.All.Single(s => s.Code == code);
        var r = Lay(sample.Text, new TextSettings { FontSize = 18, BoxWidth = 160 });
        Assert.True(r.LineCount >= 2);
        // The lower bound of 1 also rules out empty lines.
        Assert.All(r.Lines, l => Assert.InRange(l.Width, 1, 160));
        // No character is lost or counted twice: spaces and newlines at the breaks belong to the
        // line they end.
        Assert.Equal(RichText.VisibleLength(sample.Text), r.Lines.Sum(l => l.CharacterCount));
    }
}
