using System.Buffers.Binary;
using StbTrueTypeSharp;

namespace Landlord.Engine.Text;

/// <summary>Pixel metrics of a face at one size, rounded exactly as the host's rasteriser rounds them.</summary>
/// <param name="Ascent">Pixels above the baseline (positive).</param>
/// <param name="Descent">Pixels below the baseline (negative).</param>
/// <param name="LineHeight">Ascent minus descent plus line gap, in pixels.</param>
public readonly record struct FontMetrics(int Ascent, int Descent, int LineHeight);

/// <summary>
/// One single-face TrueType font, read with stb_truetype. Sizes follow the host's convention:
/// a font "size" is the pixel height from the hhea ascender to the descender
/// (stbtt_ScaleForPixelHeight), and advances and kerning are rounded to whole pixels the way the
/// host rounds them, so a width measured here equals the width the host draws.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly Dictionary<int, int> _glyphByCodepoint = new();
    private readonly Dictionary<float, SizeCache> _sizes = new();
    private readonly int _hhea;
    private readonly int _hmtx;
    private readonly int _longMetricCount;
    private bool _disposed;

    private sealed class SizeCache
    {
        public float Scale;
        public FontMetrics Metrics;
        public readonly Dictionary<int, int> Advances = new();
        public readonly Dictionary<long, int> Kernings = new();
    }

    /// <summary>A short name for logs (the file name without extension, or what the caller gave).</summary>
    public string Name { get; }

    /// <summary>The file the face came from, or null when it was given as bytes.</summary>
    public string? SourcePath { get; }

    /// <summary>The font file's bytes; the host hands these same bytes to its font system.</summary>
    public byte[] Data { get; }

    /// <summary>hhea ascender, descender (negative) and line gap, in font units.</summary>
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }
    public int UnitsPerEm { get; }
    public int GlyphCount { get; }

    private FontFace(byte[] data, string name, string? path)
    {
        if (data.Length >= 4 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f')
            throw new InvalidDataException($"font '{name}' is a font collection; split it into single-face .ttf files first");
        _info = StbTrueType.CreateFont(data, 0)
            ?? throw new InvalidDataException($"font '{name}' could not be read as a TrueType font");
        Data = data;
        Name = name;
        SourcePath = path;
        _hhea = _info.hhea;
        _hmtx = _info.hmtx;
        GlyphCount = _info.numGlyphs;
        Ascent = ReadInt16(_hhea + 4);
        Descent = ReadInt16(_hhea + 6);
        LineGap = ReadInt16(_hhea + 8);
        _longMetricCount = ReadUInt16(_hhea + 34);
        UnitsPerEm = ReadUInt16(_info.head + 18);
        if (Ascent - Descent <= 0 || _longMetricCount == 0)
        {
            _info.Dispose();
            throw new InvalidDataException($"font '{name}' has unusable vertical metrics");
        }
    }

    public static FontFace FromBytes(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new FontFace(data, name, null);
    }

    public static FontFace FromFile(string path) =>
        new(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), Path.GetFullPath(path));

    /// <summary>The glyph index for a codepoint, 0 when the face has no glyph for it.</summary>
    public int GetGlyphIndex(int codepoint)
    {
        if (_glyphByCodepoint.TryGetValue(codepoint, out int glyph)) return glyph;
        glyph = codepoint is < 0 or > 0x10FFFF ? 0 : StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
        _glyphByCodepoint[codepoint] = glyph;
        return glyph;
    }

    public bool HasGlyph(int codepoint) => GetGlyphIndex(codepoint) != 0;

    /// <summary>Font units to pixels for a size (pixel height from ascender to descender).</summary>
    public float ScaleForSize(float size) => Cache(size).Scale;

    public FontMetrics GetMetrics(float size) => Cache(size).Metrics;

    /// <summary>Advance width of a glyph in whole pixels, rounded half up as the host does.</summary>
    public int GetAdvance(int glyphIndex, float size)
    {
        SizeCache c = Cache(size);
        if (c.Advances.TryGetValue(glyphIndex, out int adv)) return adv;
        adv = (int)(AdvanceUnits(glyphIndex) * c.Scale + 0.5f);
        c.Advances[glyphIndex] = adv;
        return adv;
    }

    /// <summary>Kerning between two glyphs in whole pixels (truncated toward zero, as the host does).</summary>
    public int GetKerning(int leftGlyph, int rightGlyph, float size)
    {
        SizeCache c = Cache(size);
        long key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (c.Kernings.TryGetValue(key, out int k)) return k;
        k = (int)(StbTrueType.stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph) * c.Scale);
        c.Kernings[key] = k;
        return k;
    }

    /// <summary>
    /// Left and right edge of a glyph's outline in pixels, measured from its pen position (from the glyph's
    /// header in the glyf table); (0, 0) for an empty glyph or a face without outlines of that kind.
    /// </summary>
    public (float Left, float Right) GetInkSpan(int glyphIndex, float size)
    {
        float scale = Cache(size).Scale;
        if (_info.glyf == 0 || _info.loca == 0 || glyphIndex < 0 || glyphIndex >= GlyphCount) return (0, 0);
        int start, end;
        if (_info.indexToLocFormat == 0)
        {
            start = 2 * ReadUInt16(_info.loca + 2 * glyphIndex);
            end = 2 * ReadUInt16(_info.loca + 2 * glyphIndex + 2);
        }
        else
        {
            start = BinaryPrimitives.ReadInt32BigEndian(Data.AsSpan(_info.loca + 4 * glyphIndex, 4));
            end = BinaryPrimitives.ReadInt32BigEndian(Data.AsSpan(_info.loca + 4 * glyphIndex + 4, 4));
        }
        if (end <= start || _info.glyf + start + 10 > Data.Length) return (0, 0);
        int header = _info.glyf + start;
        return (ReadInt16(header + 2) * scale, ReadInt16(header + 6) * scale);
    }

    /// <summary>The hmtx advance in font units (glyphs past the long metrics share the last advance).</summary>
    public int AdvanceUnits(int glyphIndex)
    {
        int i = glyphIndex < _longMetricCount ? glyphIndex : _longMetricCount - 1;
        return ReadInt16(_hmtx + 4 * i);
    }

    private SizeCache Cache(float size)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_sizes.TryGetValue(size, out var c)) return c;
        float scale = StbTrueType.stbtt_ScaleForPixelHeight(_info, size);
        c = new SizeCache
        {
            Scale = scale,
            Metrics = new FontMetrics(
                (int)(Ascent * scale + 0.5f),
                (int)(Descent * scale - 0.5f),
                (int)((Ascent - Descent + LineGap) * scale + 0.5f)),
        };
        _sizes[size] = c;
        return c;
    }

    private int ReadInt16(int offset) => BinaryPrimitives.ReadInt16BigEndian(Data.AsSpan(offset, 2));
    private int ReadUInt16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(offset, 2));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _info.Dispose();
    }

    public override string ToString() => Name;
}
