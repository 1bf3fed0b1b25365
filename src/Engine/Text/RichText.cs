using System.Globalization;
using System.Text;

namespace Landlord.Engine.Text;

/// <summary>Style of a stretch of rich text: null members mean "the text's own setting".</summary>
public readonly record struct RichStyle(Color? Color, bool Bold, bool Italic, int? Size)
{
    public static RichStyle Plain => default;
}

/// <summary>A stretch of visible text (tags removed) with one style.</summary>
public readonly record struct RichSpan(string Text, RichStyle Style);

/// <summary>
/// The small markup the game's texts use: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=red&gt; … &lt;/color&gt;, &lt;b&gt; … &lt;/b&gt;, &lt;i&gt; … &lt;/i&gt;, &lt;size=N&gt; … &lt;/size&gt;.
/// Tags nest; a closing tag closes the latest open tag of its kind. Anything else that looks like
/// a tag — an unknown name, a bad value, a closing tag with nothing open — is ordinary text.
/// "Visible characters" are the codepoints of the text with its tags removed ('\n' included).
/// </summary>
public static class RichText
{
    internal enum TagKind { Color, Bold, Italic, Size }

    internal readonly record struct Token(int Start, int Length, bool IsTag, TagKind Kind, bool Closing, Color Color, int Size);

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Hex("#000000"),
        ["white"] = Color.Hex("#FFFFFF"),
        ["red"] = Color.Hex("#FF0000"),
        ["green"] = Color.Hex("#008000"),
        ["lime"] = Color.Hex("#00FF00"),
        ["blue"] = Color.Hex("#0000FF"),
        ["yellow"] = Color.Hex("#FFFF00"),
        ["cyan"] = Color.Hex("#00FFFF"),
        ["aqua"] = Color.Hex("#00FFFF"),
        ["magenta"] = Color.Hex("#FF00FF"),
        ["fuchsia"] = Color.Hex("#FF00FF"),
        ["orange"] = Color.Hex("#FFA500"),
        ["purple"] = Color.Hex("#800080"),
        ["brown"] = Color.Hex("#A52A2A"),
        ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"),
        ["silver"] = Color.Hex("#C0C0C0"),
        ["navy"] = Color.Hex("#000080"),
        ["teal"] = Color.Hex("#008080"),
        ["olive"] = Color.Hex("#808000"),
        ["maroon"] = Color.Hex("#800000"),
    };

    /// <summary>Splits rich text into styled spans; adjacent text of one style is merged.</summary>
    public static List<RichSpan> Parse(string text)
    {
        var spans = new List<RichSpan>();
        var sb = new StringBuilder();
        RichStyle current = default;
        Walk(text, (token, style) =>
        {
            if (token.IsTag) return;
            if (style != current && sb.Length > 0)
            {
                spans.Add(new RichSpan(sb.ToString(), current));
                sb.Clear();
            }
            current = style;
            sb.Append(text, token.Start, token.Length);
        });
        if (sb.Length > 0) spans.Add(new RichSpan(sb.ToString(), current));
        return spans;
    }

    /// <summary>The text without its tags (what the reader sees).</summary>
    public static string StripTags(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var t in Tokenize(text))
            if (!t.IsTag) sb.Append(text, t.Start, t.Length);
        return sb.ToString();
    }

    /// <summary>Number of visible characters: codepoints of <see cref="StripTags"/>.</summary>
    public static int VisibleLength(string text)
    {
        int n = 0;
        foreach (var t in Tokenize(text))
            if (!t.IsTag) n += CountCodepoints(text.AsSpan(t.Start, t.Length));
        return n;
    }

    /// <summary>
    /// The rich text cut after <paramref name="visibleChars"/> visible characters: tags before the
    /// cut are kept whole and tags still open there are closed, so the prefix is valid rich text
    /// showing the first characters in their final style. Used by the typing effect.
    /// </summary>
    public static string VisiblePrefix(string richText, int visibleChars)
    {
        if (visibleChars <= 0) return "";
        var sb = new StringBuilder(richText.Length + 16);
        var open = new List<TagKind>();
        int left = visibleChars;
        foreach (var t in Tokenize(richText))
        {
            if (left == 0) break;
            if (t.IsTag)
            {
                sb.Append(richText, t.Start, t.Length);
                if (!t.Closing) open.Add(t.Kind);
                else open.RemoveAt(open.LastIndexOf(t.Kind));
                continue;
            }
            int end = t.Start, stop = t.Start + t.Length;
            while (end < stop && left > 0)
            {
                end += char.IsHighSurrogate(richText[end]) && end + 1 < stop && char.IsLowSurrogate(richText[end + 1]) ? 2 : 1;
                left--;
            }
            sb.Append(richText, t.Start, end - t.Start);
        }
        for (int i = open.Count - 1; i >= 0; i--) sb.Append(CloseTag(open[i]));
        return sb.ToString();
    }

    private static string CloseTag(TagKind kind) => kind switch
    {
        TagKind.Color => "</color>",
        TagKind.Bold => "</b>",
        TagKind.Italic => "</i>",
        _ => "</size>",
    };

    /// <summary>Visits every token with the style in force for it (a tag's own style is the one after it).</summary>
    internal static void Walk(string text, Action<Token, RichStyle> visit)
    {
        var colors = new List<Color>();
        var sizes = new List<int>();
        int bold = 0, italic = 0;
        foreach (var t in Tokenize(text))
        {
            if (t.IsTag)
            {
                switch (t.Kind)
                {
                    case TagKind.Color: if (t.Closing) colors.RemoveAt(colors.Count - 1); else colors.Add(t.Color); break;
                    case TagKind.Size: if (t.Closing) sizes.RemoveAt(sizes.Count - 1); else sizes.Add(t.Size); break;
                    case TagKind.Bold: bold += t.Closing ? -1 : 1; break;
                    case TagKind.Italic: italic += t.Closing ? -1 : 1; break;
                }
            }
            var style = new RichStyle(
                colors.Count > 0 ? colors[^1] : null,
                bold > 0,
                italic > 0,
                sizes.Count > 0 ? sizes[^1] : null);
            visit(t, style);
        }
    }

    /// <summary>
    /// Splits text into literal stretches and recognised tags. A closing tag is recognised only
    /// while a tag of its kind is open, so stray closers read as text everywhere alike.
    /// </summary>
    internal static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        Span<int> depth = stackalloc int[4];
        int literalStart = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryParseTag(text.AsSpan(i + 1, close - i - 1), out var kind, out bool closing, out var color, out int size)
                    && (!closing || depth[(int)kind] > 0))
                {
                    if (i > literalStart) tokens.Add(new Token(literalStart, i - literalStart, false, default, false, default, 0));
                    tokens.Add(new Token(i, close - i + 1, true, kind, closing, color, size));
                    depth[(int)kind] += closing ? -1 : 1;
                    i = close + 1;
                    literalStart = i;
                    continue;
                }
            }
            i++;
        }
        if (text.Length > literalStart) tokens.Add(new Token(literalStart, text.Length - literalStart, false, default, false, default, 0));
        return tokens;
    }

    private static bool TryParseTag(ReadOnlySpan<char> body, out TagKind kind, out bool closing, out Color color, out int size)
    {
        kind = default;
        color = default;
        size = 0;
        closing = body.Length > 0 && body[0] == '/';
        if (closing)
        {
            body = body[1..];
            switch (body)
            {
                case "b": kind = TagKind.Bold; return true;
                case "i": kind = TagKind.Italic; return true;
                case "color": kind = TagKind.Color; return true;
                case "size": kind = TagKind.Size; return true;
                default: return false;
            }
        }
        if (body is "b") { kind = TagKind.Bold; return true; }
        if (body is "i") { kind = TagKind.Italic; return true; }
        int eq = body.IndexOf('=');
        if (eq < 0) return false;
        var name = body[..eq];
        var value = Unquote(body[(eq + 1)..]);
        if (name is "color")
        {
            kind = TagKind.Color;
            if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
            return NamedColors.TryGetValue(value.ToString(), out color);
        }
        if (name is "size")
        {
            kind = TagKind.Size;
            return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0 && size <= 1000;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    internal static int CountCodepoints(ReadOnlySpan<char> s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            n++;
        }
        return n;
    }
}
