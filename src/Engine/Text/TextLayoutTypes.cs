namespace Landlord.Engine.Text;

/// <summary>
/// Horizontal alignment of each line in its box. <see cref="Left"/> is the start of the line: a line whose
/// paragraph runs right to left (Arabic) starts at the right edge instead.
/// </summary>
public enum TextAlignment { Left, Center, Right }

public enum TextVerticalAlignment { Top, Middle, Bottom }

/// <summary>What happens to text that does not fit the box in one direction.</summary>
public enum TextOverflow
{
    /// <summary>Drawn anyway, past the box edge.</summary>
    Overflow,
    /// <summary>Cut: characters past the right edge, or lines below the bottom edge, are not drawn.</summary>
    Truncate,
}

/// <summary>How a text is laid out in its box. Sizes are pixel heights as the host's fonts use them.</summary>
public sealed record TextSettings
{
    public int FontSize { get; init; } = 14;
    public bool Bold { get; init; }

    /// <summary>Box width in pixels; infinity (or not above 0) means unbounded: no wrapping.</summary>
    public float BoxWidth { get; init; } = float.PositiveInfinity;

    /// <summary>Box height in pixels; infinity means unbounded.</summary>
    public float BoxHeight { get; init; } = float.PositiveInfinity;

    public TextAlignment Alignment { get; init; } = TextAlignment.Left;
    public TextVerticalAlignment VerticalAlignment { get; init; } = TextVerticalAlignment.Top;

    /// <summary>Wrap lines at the box width (at spaces, between CJK characters, inside a word too long for a line).</summary>
    public bool Wrap { get; init; } = true;

    public TextOverflow HorizontalOverflow { get; init; } = TextOverflow.Overflow;
    public TextOverflow VerticalOverflow { get; init; } = TextOverflow.Overflow;

    /// <summary>Multiplies the distance from one line's top to the next.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>
    /// Pick the largest whole size in [<see cref="BestFitMinSize"/>, <see cref="BestFitMaxSize"/>]
    /// at which the wrapped text fits the box without a word split between its letters; when every
    /// fitting size splits a word, the largest that fits; the minimum when none does.
    /// <see cref="FontSize"/> is then ignored. &lt;size&gt; tags keep their absolute sizes.
    /// </summary>
    public bool BestFit { get; init; }
    public int BestFitMinSize { get; init; } = 10;
    public int BestFitMaxSize { get; init; } = 40;

    /// <summary>Read &lt;color&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size&gt; tags (see <see cref="RichText"/>); off shows them as text.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>
    /// When 0 or more, only the first this many visible characters are drawn, the rest laid out
    /// but left out of the runs, so text typed in does not jump between lines. -1 draws all.
    /// </summary>
    public int MaxVisibleCharacters { get; init; } = -1;

    /// <summary>Also report every drawn glyph's position (<see cref="TextLayoutResult.Glyphs"/>).</summary>
    public bool IncludeGlyphs { get; init; }
}

/// <summary>
/// A piece of a line drawn in one call: shaped, in display order, one style. Kerning is applied
/// only inside a run, which is how the host draws it.
/// </summary>
public sealed class TextRun
{
    public required string Text { get; init; }
    /// <summary>Colour from a &lt;color&gt; tag, or null for the text's own colour.</summary>
    public Color? Color { get; init; }
    public int Size { get; init; }
    public bool Bold { get; init; }
    public bool Italic { get; init; }
    /// <summary>Left edge, relative to the box's top-left corner (y grows downwards).</summary>
    public float X { get; init; }
    public float BaselineY { get; init; }
    public float Width { get; init; }
    /// <summary>Ascent the host's draw call places the baseline by (the first glyph's face).</summary>
    public int Ascent { get; init; }
    /// <summary>Top of the draw call: where the host's DrawText position goes for this run.</summary>
    public float DrawY => BaselineY - Ascent;
}

public sealed class TextLine
{
    public required IReadOnlyList<TextRun> Runs { get; init; }
    /// <summary>Left edge of the line after alignment, relative to the box.</summary>
    public float X { get; init; }
    public float Top { get; init; }
    public float BaselineY { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    /// <summary>Visible-character range of the line, including the space or '\n' it ended at.</summary>
    public int FirstCharacter { get; init; }
    public int CharacterCount { get; init; }
    public bool RightToLeft { get; init; }
    /// <summary>Whether the line lies fully inside the box height.</summary>
    public bool FitsBox { get; init; }
}

/// <param name="Character">Index among the visible characters (tags removed) this glyph shows.</param>
/// <param name="Codepoint">The codepoint drawn (after shaping and mirroring).</param>
public readonly record struct GlyphPosition(int Character, int Codepoint, float X, float BaselineY, float Advance, int Line);

public sealed class TextLayoutResult
{
    /// <summary>The base size used (after best fit).</summary>
    public int FontSize { get; init; }
    /// <summary>Lines to draw: all of them, or with vertical truncation only those inside the box.</summary>
    public required IReadOnlyList<TextLine> Lines { get; init; }
    /// <summary>Width of the widest line and height of all lines, before truncation.</summary>
    public float Width { get; init; }
    public float Height { get; init; }
    /// <summary>Lines after wrapping, whether they fit or not.</summary>
    public int LineCount { get; init; }
    /// <summary>Leading lines that lie fully inside the box height.</summary>
    public int VisibleLineCount { get; init; }
    /// <summary>Visible characters of the whole text (tags removed, codepoints, '\n' included).</summary>
    public int CharacterCount { get; init; }
    /// <summary>
    /// Characters of the leading lines that fit inside the box height: the count of visible
    /// characters before the first line that sticks out below the box (all when every line fits).
    /// </summary>
    public int VisibleCharacterCount { get; init; }
    /// <summary>True when the text fits the box both ways.</summary>
    public bool Fits { get; init; }
    /// <summary>True when wrapping had to split a word between two letters (the word is wider than the box).</summary>
    public bool BreaksInsideWord { get; init; }
    /// <summary>Drawn glyphs, only when <see cref="TextSettings.IncludeGlyphs"/> was set.</summary>
    public required IReadOnlyList<GlyphPosition> Glyphs { get; init; }
}
