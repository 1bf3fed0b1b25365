using Landlord.Engine.Text;
using Xunit;

namespace Landlord.Engine.Tests.Text;

public class ArabicShaperTests
{
    private static string Hex(string s) => string.Join(" ", TestFonts.Codepoints(s).Select(c => c.ToString("X4")));

    [Theory]
    [InlineData("ب", "FE8F")]                        // isolated
    [InlineData("بب", "FE91 FE90")]                  // initial, final
    [InlineData("ببب", "FE91 FE92 FE90")]            // initial, medial, final
    [InlineData("مرحبا", "FEE3 FEAE FEA3 FE92 FE8E")] // reh does not join onward, so hah starts again
    [InlineData("باب", "FE91 FE8E FE8F")]            // alef joins back only: the last beh stands alone
    [InlineData("دار", "FEA9 FE8D FEAD")]            // only non-joining letters: all isolated
    [InlineData("ورد", "FEED FEAD FEA9")]
    [InlineData("مدرسة", "FEE3 FEAA FEAD FEB3 FE94")] // teh marbuta final
    [InlineData("ماء", "FEE3 FE8E FE80")]            // hamza never joins
    [InlineData("مؤمن", "FEE3 FE86 FEE3 FEE6")]      // waw with hamza joins back only
    [InlineData("بَب", "FE91 064E FE90")]            // a fatha between letters does not break the join
    [InlineData("بـ", "FE91 0640")]                  // tatweel joins
    [InlineData("پک", "FB58 FB8F")]                  // Persian letters
    public void Letters_take_their_joined_forms(string word, string expected) =>
        Assert.Equal(expected, Hex(ArabicShaper.Shape(word)));

    [Theory]
    [InlineData("لا", "FEFB")]
    [InlineData("لأ", "FEF7")]
    [InlineData("لإ", "FEF9")]
    [InlineData("لآ", "FEF5")]
    [InlineData("سلام", "FEB3 FEFC FEE1")]          // joined to the seen: final ligature
    [InlineData("الآن", "FE8D FEF5 FEE5")]          // after alef: isolated ligature
    [InlineData("لَا", "FEFB 064E")]                 // the mark between lam and alef moves after the ligature
    public void Lam_alef_becomes_one_ligature(string word, string expected) =>
        Assert.Equal(expected, Hex(ArabicShaper.Shape(word)));

    [Fact]
    public void Source_map_points_each_output_at_its_letter()
    {
        int[] shaped = ArabicShaper.Shape(TestFonts.Codepoints("سلام ok"), out int[] map);
        Assert.Equal(6, shaped.Length);
        Assert.Equal(new[] { 0, 1, 3, 4, 5, 6 }, map);
    }

    [Theory]
    [InlineData("Hello, world 123")]
    [InlineData("")]
    [InlineData("中文")]
    public void Text_without_arabic_is_left_alone(string text) => Assert.Same(text, ArabicShaper.Shape(text));

    [Fact]
    public void Words_shape_independently_across_spaces_and_latin()
    {
        Assert.Equal("FE8F 0020 FE8F 0061 FE8F", Hex(ArabicShaper.Shape("ب بaب")));
    }
}

public class BidiTests
{
    [Theory]
    [InlineData("بت ثج", "جث تب")]                   // words and letters right to left
    [InlineData("ب 123 ت", "ت 123 ب")]               // numbers keep their order
    [InlineData("ب 1,250.5 ت", "ت 1,250.5 ب")]       // with separators inside
    [InlineData("ب 50% ت", "ت %50 ب")]              // digits after Arabic letters are Arabic numbers: '%' stays outside
    [InlineData("a 50% ب", "a 50% ب")]
    [InlineData("ب abc def ت", "ت abc def ب")]       // a Latin phrase stays left to right
    [InlineData("(ب)", "(ب)")]                       // brackets mirror
    [InlineData("بَت", "تبَ")]                       // the mark stays after its letter, drawn over it
    [InlineData("ب!", "!ب")]                         // trailing punctuation goes to the left end
    [InlineData("١٢ ب", "ب ١٢")]                     // Arabic-Indic digits are left to right too
    public void Right_to_left_lines_reverse_all_but_numbers_and_latin(string logical, string visual) =>
        Assert.Equal(visual, Bidi.ToVisual(logical));

    [Theory]
    [InlineData("Hello بت world", "Hello تب world")]
    [InlineData("Room 12", "Room 12")]
    [InlineData("a بت ثج b", "a جث تب b")]
    public void Left_to_right_lines_reverse_only_their_arabic_stretches(string logical, string visual) =>
        Assert.Equal(visual, Bidi.ToVisual(logical));

    [Theory]
    [InlineData("مرحبا", true)]
    [InlineData("123 مرحبا", true)]
    [InlineData("Hello مرحبا", false)]
    [InlineData("123 !", false)]
    public void Direction_follows_the_first_strong_letter(string text, bool rtl) =>
        Assert.Equal(rtl, Bidi.IsRightToLeft(text));

    [Fact]
    public void Prepare_for_display_shapes_then_reverses_each_line()
    {
        Assert.Equal(TestFonts.FromCodepoints(0xFEE1, 0xFEFC, 0xFEB3), ArabicText.PrepareForDisplay("سلام"));
        string twoLines = ArabicText.PrepareForDisplay("سلام\nغرفة 12");
        var lines = twoLines.Split('\n');
        Assert.Equal(TestFonts.FromCodepoints(0xFEE1, 0xFEFC, 0xFEB3), lines[0]);
        Assert.StartsWith("12 ", lines[1]);
        Assert.Equal("Plain text", ArabicText.PrepareForDisplay("Plain text"));
    }
}
