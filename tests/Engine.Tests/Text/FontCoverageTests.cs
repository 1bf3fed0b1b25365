/*
 * Checks the bundled fonts: which characters they cover, how sizes and widths are measured, and
 * how bad or missing font files are handled. Most tests read the one shared library from
 * TestFonts, loaded on first use, so they must not dispose it; the tests that load a face or
 * library of their own do dispose it. Expected widths are built from the faces' advances and
 * kerning, then compared with what the library measures. The language samples listed here also
 * drive a theory in TextLayoutTests.
 */
using Landlord.Engine.Text;
using Xunit;

namespace Landlord.Engine.Tests.Text;

public class FontCoverageTests
{
    private static FontLibrary Fonts => TestFonts.Library;

    /// <summary>
    /// Public and static because MemberData demands it. Only the code is passed on, so each case is
    /// named by a short string and the test looks the sample up again.
    /// </summary>
    public static IEnumerable<object[]> Samples => LanguageSamples.All.Select(s => new object[] { s.Code });

    [Fact]
    public void Default_library_has_latin_then_cjk_in_both_chains()
    {
        Assert.Equal(new[] { "DejaVuSans", "WenQuanYiMicroHei" }, Fonts.RegularFaces.Select(f => f.Name));
        Assert.Equal(new[] { "DejaVuSans-Bold", "WenQuanYiMicroHei" }, Fonts.BoldFaces.Select(f => f.Name));
        // Assert.Same compares references: 'A' must come from the first face of the chain for its
        // weight, and '中', which the first face lacks, from the second. A code point in neither
        // face gives null.
        Assert.Same(Fonts.RegularFaces[0], Fonts.FindFace('A'));
        Assert.Same(Fonts.BoldFaces[0], Fonts.FindFace('A', bold: true));
        Assert.Same(Fonts.RegularFaces[1], Fonts.FindFace('中'));
        Assert.Null(Fonts.FindFace(0x10FFFD));
    }

    [Fact]
    public void Split_cjk_face_loads_on_its_own_and_covers_han_kana_hangul()
    {
        // Loaded apart from the shared library, so coverage by the Latin face cannot hide a gap
        // here.
        using var face = FontFace.FromFile(Path.Combine(TestFonts.Folder, FontLibrary.CjkFileName));
        Assert.True(face.GlyphCount > 20000);
        foreach (char c in "中文漢字かなカナ한국어。、！？")
            Assert.True(face.HasGlyph(c), $"U+{(int)c:X4} missing from the CJK face");
        // Whole syllable and kana blocks, not just a few picks.
        for (int c = 0xAC00; c <= 0xD7A3; c++) Assert.True(face.HasGlyph(c), $"Hangul U+{c:X4}");
        // Both ends of these ranges are included.
        for (int c = 0x3041; c <= 0x3094; c++) Assert.True(face.HasGlyph(c), $"hiragana U+{c:X4}");
        for (int c = 0x30A1; c <= 0x30F6; c++) Assert.True(face.HasGlyph(c), $"katakana U+{c:X4}");
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_character_of_each_language_sample_has_a_glyph(string code)
    {
        // Single throws when a code is missing or used twice, so a bad sample list fails here too.
        var sample = LanguageSamples.All.Single(s => s.Code == code);
        // What is drawn is the shaped text, so check both the letters and their joined forms.
        string drawn = ArabicText.PrepareForDisplay(sample.Text);
        // Shaping replaces letters with presentation forms, which are other code points, so both
        // sets are joined. Codepoints yields whole runes, never half a surrogate pair;
        // ConvertFromUtf32 depends on that, as the message is built even when the check passes.
        foreach (var bold in new[] { false, true })
            foreach (int cp in TestFonts.Codepoints(sample.Text).Concat(TestFonts.Codepoints(drawn)).Distinct())
                Assert.True(Fonts.HasGlyph(cp, bold), $"{sample.EnglishName}: U+{cp:X4} '{char.ConvertFromUtf32(cp)}' has no glyph (bold {bold})");
    }

    [Fact]
    public void Samples_cover_the_fourteen_languages_once_each()
    {
        Assert.Equal(14, LanguageSamples.All.Count);
        Assert.Equal(14, LanguageSamples.All.Select(s => s.Code).Distinct().Count());
        // Without an Arabic sample that needs shaping, the glyph test above would never meet a
        // joined form.
        Assert.Contains(LanguageSamples.All, s => s.Code == "ar" && ArabicShaper.NeedsShaping(s.Text));
    }

    [Theory]
    [InlineData(0xFE80, 0xFEFC)] // Arabic presentation forms B: every letter form and lam-alef
    [InlineData(0x1EA0, 0x1EF9)] // Vietnamese precomposed letters
    [InlineData(0x0621, 0x063A)] // Arabic letters
    public void Latin_face_covers_arabic_forms_and_vietnamese_in_both_weights(int first, int last)
    {
        for (int c = first; c <= last; c++)
        {
            Assert.True(Fonts.RegularFaces[0].HasGlyph(c), $"regular U+{c:X4}");
            Assert.True(Fonts.BoldFaces[0].HasGlyph(c), $"bold U+{c:X4}");
        }
        foreach (char c in "ĂăÂâĐđÊêÔôƠơƯư")
            Assert.True(Fonts.RegularFaces[0].HasGlyph(c));
    }

    [Fact]
    public void Size_is_the_pixel_height_from_ascender_to_descender()
    {
        var face = Fonts.RegularFaces[0];
        // Descent is negative, so subtracting it adds the part below the baseline.
        Assert.Equal(24f, face.ScaleForSize(24) * (face.Ascent - face.Descent), 3);
        var m = face.GetMetrics(24);
        Assert.True(m.Ascent > 0 && m.Descent < 0);
        // One pixel of slack each way, because the metrics at a size may be rounded.
        Assert.InRange(m.Ascent - m.Descent, 23, 25);
        Assert.Equal(m.LineHeight, Fonts.GetLineMetrics(24).LineHeight);
    }

    [Fact]
    public void Widths_are_whole_pixel_advances_with_kerning_inside_one_face()
    {
        var face = Fonts.RegularFaces[0];
        const float size = 32;
        int a = face.GetGlyphIndex('A'), v = face.GetGlyphIndex('V');
        int kern = face.GetKerning(a, v, size);
        // Guards the next check: with zero kerning it would pass even if MeasureWidth ignored
        // kerning.
        Assert.True(kern < 0, "DejaVu Sans kerns A-V");
        Assert.Equal(face.GetAdvance(a, size) + face.GetAdvance(v, size) + kern, Fonts.MeasureWidth("AV", size));
        // No kerning across faces: the CJK character sits between them.
        int cjk = Fonts.RegularFaces[1].GetAdvance(Fonts.RegularFaces[1].GetGlyphIndex('中'), size);
        Assert.Equal(face.GetAdvance(a, size) + cjk + face.GetAdvance(v, size), Fonts.MeasureWidth("A中V", size));
        // Multi-line text measures its widest line.
        Assert.Equal(Fonts.MeasureWidth("AVAV", size), Fonts.MeasureWidth("AV\nAVAV\nA", size));
    }

    [Fact]
    public void Missing_characters_measure_as_the_space_the_host_draws_instead()
    {
        // U+10FFFD is in neither face, as the first test shows. It takes two chars in the string
        // but must measure as one space, not two.
        Assert.Equal(Fonts.MeasureWidth("a a", 20), Fonts.MeasureWidth("a\U0010FFFDa", 20));
    }

    [Fact]
    public void Font_collections_and_garbage_are_refused_with_a_clear_error()
    {
        // Only the four-byte tag is set, so the refusal must come from the tag alone.
        var ttc = new byte[64];
        "ttcf"u8.CopyTo(ttc);
        var ex = Assert.Throws<InvalidDataException>(() => FontFace.FromBytes(ttc, "pack"));
        Assert.Contains("collection", ex.Message);
        Assert.Throws<InvalidDataException>(() => FontFace.FromBytes(new byte[64], "zeros"));
    }

    [Fact]
    public void Missing_main_font_throws_but_missing_bold_and_cjk_fall_back()
    {
        // The GUID keeps parallel or repeated runs out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "landlord-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Must run while the folder is still empty; the copy below supplies the one file that
            // is required.
            Assert.Throws<FileNotFoundException>(() => FontLibrary.LoadDefault(dir));
            File.Copy(Path.Combine(TestFonts.Folder, FontLibrary.RegularFileName), Path.Combine(dir, FontLibrary.RegularFileName));
            // Scoped to the try block, so the library is disposed before the finally block deletes
            // the folder it was loaded from.
            using var lib = FontLibrary.LoadDefault(dir);
            Assert.Single(lib.RegularFaces);
            // The bold chain reuses the very same face object, not a second load of the file.
            Assert.Same(lib.RegularFaces[0], lib.BoldFaces[0]);
            Assert.False(lib.HasGlyph('中'));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
