/*
 * Checks how rich text is parsed into styled spans, stripped of its tags, counted, and cut to a
 * prefix for typing effects. Parse gives spans of text with a style; StripTags, VisibleLength and
 * VisiblePrefix must agree with it on what counts as a tag and what is plain text. The last theory
 * ties them together by comparing each prefix with the whole text, character by character.
 */
using Landlord.Engine.Text;
using Xunit;

namespace Landlord.Engine.Tests.Text;

public class RichTextTests
{
    [Fact]
    public void Tags_set_colour_weight_slant_and_size_and_nest()
    {
        // A new span starts wherever the style changes, so the nested "d" carries red, bold and
        // italic at once, while "e" has only its size because the earlier tags are closed by then.
        var spans = RichText.Parse("a<color=#FF0000>b<b>c<i>d</i></b></color><size=30>e</size><color=#00FF0080>f</color>");
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "f" }, spans.Select(s => s.Text));
        Assert.Equal(RichStyle.Plain, spans[0].Style);
        Assert.Equal(Color.Red, spans[1].Style.Color);
        Assert.True(spans[2].Style.Bold && spans[2].Style.Color == Color.Red);
        Assert.True(spans[3].Style.Bold && spans[3].Style.Italic);
        Assert.Equal(new RichStyle(null, false, false, 30), spans[4].Style);
        // The last two hex digits are alpha: 80 is 128, so 128 / 255, about 0.502.
        Assert.Equal(128 / 255f, spans[5].Style.Color!.Value.a, 4);
    }

    [Fact]
    public void Named_colours_and_inner_colour_wins_until_closed()
    {
        var spans = RichText.Parse("<color=red>a<color=\"blue\">b</color>c</color>");
        // Closing the inner tag returns to the enclosing red, not to no colour. Quotes around the
        // value are accepted.
        Assert.Equal(new Color?[] { Color.Red, new Color(0, 0, 1), Color.Red }, spans.Select(s => s.Style.Color));
    }

    [Theory]
    [InlineData("<foo>x</foo>")]           // unknown tag
    [InlineData("</b>x")]                  // closing with nothing open
    [InlineData("<size=abc>x")]            // bad value
    [InlineData("<size=-3>x")]
    [InlineData("<color=nosuch>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("a < b > c")]
    [InlineData("<b")]                     // never closed bracket
    public void Anything_not_a_known_tag_is_plain_text(string text)
    {
        // The texts are joined before comparing, so the parser is free to split literal text into
        // several spans.
        var spans = RichText.Parse(text);
        Assert.Equal(text, string.Concat(spans.Select(s => s.Text)));
        Assert.All(spans, s => Assert.Equal(RichStyle.Plain, s.Style));
        Assert.Equal(text, RichText.StripTags(text));
    }

    [Theory]
    [InlineData("<b>hello</b> world", "hello world", 11)]
    [InlineData("<color=#FF0000>红</color>色", "红色", 2)]
    [InlineData("line\n<i>two</i>", "line\ntwo", 8)]
    [InlineData("😀<b>x</b>", "😀x", 2)] // a surrogate pair is one character
    [InlineData("<b>open", "open", 4)]   // an unclosed tag still styles to the end
    public void Strip_and_count_visible_characters(string rich, string plain, int count)
    {
        Assert.Equal(plain, RichText.StripTags(rich));
        Assert.Equal(count, RichText.VisibleLength(rich));
    }

    /// <summary>
    /// The number counts visible characters, not tag characters: 7 takes "hello", the space and
    /// "w". Zero gives an empty string without a bare tag pair, and a number past the end gives the
    /// whole text.
    /// </summary>
    [Theory]
    [InlineData("<b>hello</b> world", 0, "")]
    [InlineData("<b>hello</b> world", 3, "<b>hel</b>")]
    [InlineData("<b>hello</b> world", 5, "<b>hello</b>")]
    [InlineData("<b>hello</b> world", 7, "<b>hello</b> w")]
    [InlineData("<b>hello</b> world", 99, "<b>hello</b> world")]
    [InlineData("a<color=#FF0000>bc</color>d", 2, "a<color=#FF0000>b</color>")]
    [InlineData("<b><i>ab</i>c</b>", 1, "<b><i>a</i></b>")]
    [InlineData("<size=20><color=red>ab</color></size>", 1, "<size=20><color=red>a</color></size>")]
    [InlineData("😀x", 1, "😀")]
    [InlineData("<foo>ab", 3, "<fo")]   // a literal tag is typed out like any text
    public void Visible_prefix_keeps_tags_whole_and_closes_them(string rich, int n, string expected) =>
        Assert.Equal(expected, RichText.VisiblePrefix(rich, n));

    [Theory]
    [InlineData("<b>Rent</b> is <color=#853D15>due <i>now</i></color>, <size=18>pay</size>!")]
    [InlineData("<b>a<i>b</b>c</i>d")]   // crossed tags
    public void Every_prefix_is_valid_rich_text_showing_the_first_characters(string rich)
    {
        string plain = RichText.StripTags(rich);
        // Runs from nothing to one past the end. Slicing by n works only because these samples
        // hold no surrogate pairs, so one char is one visible character.
        for (int n = 0; n <= plain.Length + 1; n++)
        {
            string prefix = RichText.VisiblePrefix(rich, n);
            Assert.Equal(plain[..Math.Min(n, plain.Length)], RichText.StripTags(prefix));
            // Styles of the typed characters equal their styles in the whole text.
            var whole = RichText.Parse(rich).SelectMany(s => s.Text.Select(_ => s.Style)).Take(n);
            // Spreads each span into one style per character, so the comparison does not depend on
            // where spans are split.
            var part = RichText.Parse(prefix).SelectMany(s => s.Text.Select(_ => s.Style));
            Assert.Equal(whole, part);
        }
    }
}
