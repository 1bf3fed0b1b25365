namespace Landlord.Engine.Text;

/// <summary>
/// The game's fonts: a regular chain and a bold chain of faces, searched in order for each
/// character (Latin face first, then the CJK face). The host must add the same faces in the same
/// order to its font systems (<see cref="RegularFaces"/>, <see cref="BoldFaces"/>), so that both
/// sides pick the same face for every character. Not thread-safe.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFileName = "DejaVuSans.ttf";
    public const string BoldFileName = "DejaVuSans-Bold.ttf";
    public const string CjkFileName = "WenQuanYiMicroHei.ttf";

    /// <summary>What the host draws in place of a character no face has (its default character).</summary>
    public const int ReplacementCodepoint = ' ';

    private readonly FontFace[] _regular;
    private readonly FontFace[] _bold;
    private readonly HashSet<int> _reportedMissing = new();

    public IReadOnlyList<FontFace> RegularFaces => _regular;
    public IReadOnlyList<FontFace> BoldFaces => _bold;

    /// <param name="regular">Faces in fallback order; at least one.</param>
    /// <param name="bold">Bold faces in fallback order; null or empty uses the regular chain.</param>
    public FontLibrary(IEnumerable<FontFace> regular, IEnumerable<FontFace>? bold = null)
    {
        _regular = regular.ToArray();
        if (_regular.Length == 0) throw new ArgumentException("a font library needs at least one face", nameof(regular));
        _bold = bold?.ToArray() is { Length: > 0 } b ? b : _regular;
    }

    /// <summary>
    /// Loads the bundled fonts from a folder: regular = DejaVu Sans, WenQuanYi Micro Hei;
    /// bold = DejaVu Sans Bold, WenQuanYi Micro Hei (which has no bold of its own).
    /// DejaVu Sans already carries the Arabic presentation forms, so no separate Arabic face is needed.
    /// A missing regular face throws; a missing bold or CJK face is logged and skipped.
    /// </summary>
    public static FontLibrary LoadDefault(string fontsFolder)
    {
        string regularPath = Path.Combine(fontsFolder, RegularFileName);
        if (!File.Exists(regularPath))
            throw new FileNotFoundException($"the main font is missing from '{fontsFolder}'", regularPath);
        FontFace regular = FontFace.FromFile(regularPath);
        FontFace? bold = TryLoad(Path.Combine(fontsFolder, BoldFileName));
        FontFace? cjk = TryLoad(Path.Combine(fontsFolder, CjkFileName));

        var regularChain = new List<FontFace> { regular };
        var boldChain = new List<FontFace> { bold ?? regular };
        if (cjk != null)
        {
            regularChain.Add(cjk);
            boldChain.Add(cjk);
        }
        return new FontLibrary(regularChain, boldChain);
    }

    private static FontFace? TryLoad(string path)
    {
        try
        {
            if (File.Exists(path)) return FontFace.FromFile(path);
            Log.Warn($"font file '{path}' is missing; its characters fall back to other faces");
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn($"font file '{path}' could not be loaded: {ex.Message}");
        }
        return null;
    }

    public IReadOnlyList<FontFace> Faces(bool bold) => bold ? _bold : _regular;

    /// <summary>True when some face of the chain has a glyph for the codepoint.</summary>
    public bool HasGlyph(int codepoint, bool bold = false) => FindFace(codepoint, bold) != null;

    /// <summary>The first face of the chain with a glyph for the codepoint, or null.</summary>
    public FontFace? FindFace(int codepoint, bool bold = false)
    {
        foreach (var face in Faces(bold))
            if (face.GetGlyphIndex(codepoint) != 0) return face;
        return null;
    }

    /// <summary>Metrics of the chain's first face, which set the line height for a size.</summary>
    public FontMetrics GetLineMetrics(float size, bool bold = false) => Faces(bold)[0].GetMetrics(size);

    /// <summary>
    /// Resolves a codepoint to (face index in the chain, glyph index), substituting the
    /// replacement character for one no face has; face -1 when even that is missing.
    /// </summary>
    internal (int Face, int Glyph) Resolve(int codepoint, bool bold)
    {
        FontFace[] chain = bold ? _bold : _regular;
        for (int i = 0; i < chain.Length; i++)
        {
            int g = chain[i].GetGlyphIndex(codepoint);
            if (g != 0) return (i, g);
        }
        if (codepoint != ReplacementCodepoint)
        {
            if (_reportedMissing.Add(codepoint))
                Log.Warn($"no bundled font has a glyph for U+{codepoint:X4}; it is drawn as a space");
            return Resolve(ReplacementCodepoint, bold);
        }
        return (-1, 0);
    }

    internal FontFace Face(int index, bool bold) => (bold ? _bold : _regular)[index];

    /// <summary>
    /// Width in pixels of one line drawn in a single call by the host: whole-pixel advances plus
    /// kerning between neighbours from the same face. With '\n' in the text, the widest line.
    /// </summary>
    public int MeasureWidth(string text, float size, bool bold = false)
    {
        int widest = 0, pen = 0;
        int prevFace = -1, prevGlyph = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, pen);
                pen = 0;
                prevFace = -1;
                continue;
            }
            var (face, glyph) = Resolve(rune.Value, bold);
            if (face < 0) continue;
            if (prevFace == face) pen += Face(face, bold).GetKerning(prevGlyph, glyph, size);
            pen += Face(face, bold).GetAdvance(glyph, size);
            prevFace = face;
            prevGlyph = glyph;
        }
        return Math.Max(widest, pen);
    }

    /// <summary>
    /// The ascent the host places a single draw call's baseline by: that of the face of the
    /// first drawable character (the chain's first face for text with none).
    /// </summary>
    public int GetDrawAscent(string text, float size, bool bold = false)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var (face, _) = Resolve(rune.Value, bold);
            if (face >= 0) return Face(face, bold).GetMetrics(size).Ascent;
        }
        return Faces(bold)[0].GetMetrics(size).Ascent;
    }

    public void Dispose()
    {
        foreach (var face in _regular.Concat(_bold).Distinct()) face.Dispose();
    }
}
