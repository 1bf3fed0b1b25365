using System.Text;
using FontStashSharp;
using Landlord.Engine.Text;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// Draws laid-out text with the same faces, in the same fallback order, that the engine measured it with:
/// one font system for the regular chain and one for the bold chain. Both keep their glyphs on the interface's
/// atlas page, beside and below its sprites, so text and the interface's sprites share one texture.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly QuadBatcher _batcher;

    public FontLibrary Library { get; }

    public TextDrawer(GraphicsDevice device, QuadBatcher batcher, FontLibrary library, SpriteAtlas? atlas)
        : this(batcher, library, atlas, MakeFontSystems(library))
    {
    }

    /// <param name="systems">From <see cref="MakeFontSystems"/>, made beforehand (on another thread while the window opened).</param>
    internal TextDrawer(QuadBatcher batcher, FontLibrary library, SpriteAtlas? atlas, (FontSystem Regular, FontSystem Bold) systems)
    {
        _batcher = batcher;
        Library = library;
        (_regular, _bold) = systems;
        _regular.CurrentAtlasFull += OnAtlasFull;
        _bold.CurrentAtlasFull += OnAtlasFull;
        AttachAtlas(atlas);
    }

    /// <summary>The regular and the bold font system with their faces added; needs no graphics device.</summary>
    internal static (FontSystem Regular, FontSystem Bold) MakeFontSystems(FontLibrary library)
    {
        var settings = new FontSystemSettings
        {
            PremultiplyAlpha = true,
            FontResolutionFactor = 1,
            KernelWidth = 0,
            KernelHeight = 0,
            TextureWidth = 2048,
            TextureHeight = 2048,
        };
        var regular = new FontSystem(settings) { UseKernings = true, DefaultCharacter = FontLibrary.ReplacementCodepoint };
        var bold = new FontSystem(settings) { UseKernings = true, DefaultCharacter = FontLibrary.ReplacementCodepoint };
        foreach (var face in library.RegularFaces) regular.AddFont(face.Data);
        foreach (var face in library.BoldFaces) bold.AddFont(face.Data);
        return (regular, bold);
    }

    private SpriteAtlas? _atlas;
    private bool _atlasFull;
    private int _framesSinceReset;

    /// <summary>Glyph caches emptied because the glyph space filled up (tests and the log).</summary>
    public int Resets { get; private set; }

    /// <summary>
    /// Frames that must pass between two resets for a full glyph space: a single screen whose text does not
    /// fit would otherwise be rasterised anew every frame. Meanwhile the overflow goes on extra textures.
    /// </summary>
    public const int FramesBetweenResets = 120;

    /// <summary>
    /// Empties both glyph caches and puts the glyphs on the interface's atlas page again, around its sprites
    /// (call after the atlas was built again: its pages are new). Textures the font systems made for overflow
    /// are freed.
    /// </summary>
    public void AttachAtlas(SpriteAtlas? atlas)
    {
        FreeOverflowTextures();
        _atlas = atlas;
        _regular.Reset();
        _bold.Reset();
        _framesSinceReset = 0;
        if (atlas?.GlyphPage is { } page && atlas.GlyphSkyline is { Count: > 0 } sky)
        {
            // One skyline shared by both weights, starting above the sprites' (beside and below them): glyphs never
            // overlap sprites or each other. Levels go in from the left, each cutting the page's untouched rest.
            var shared = new FontAtlas(page.Width, page.Height, 256, page);
            for (int i = 0; i < sky.Count; i++) shared.AddSkylineLevel(i, sky[i].X, sky[i].Y, sky[i].W, 0);
            _regular.SetFontAtlas(shared);
            _bold.SetFontAtlas(shared);
        }
        else if (atlas != null)
        {
            Log.Warn("no room for glyphs on the sprite atlas; texts draw from textures of their own");
        }
    }

    // The font system has already moved on to a texture of its own for this glyph; the frame stays right.
    private void OnAtlasFull(object? sender, EventArgs e) => _atlasFull = true;

    /// <summary>
    /// Call before a frame's texts: when the glyph space filled up (many sizes after resizing the window, or
    /// a long text in a large script), the caches start again on the shared page, so text is back on the
    /// sprites' texture and memory does not grow.
    /// </summary>
    public void BeginFrame()
    {
        if (_framesSinceReset < int.MaxValue / 2) _framesSinceReset++;
        if (!_atlasFull || _framesSinceReset < FramesBetweenResets) return;
        _atlasFull = false;
        Resets++;
        Log.Info($"glyph space full: glyph caches emptied (reset {Resets})");
        AttachAtlas(_atlas);
    }

    /// <summary>
    /// The pixel size a run is rasterised at: whole pixels near its size on screen. Callers pass a raster
    /// scale already snapped to a few steps (<see cref="SceneRenderer"/>), so resizing the window reuses sizes.
    /// </summary>
    public static int RasterSize(float size, float rasterScale) => Math.Clamp((int)MathF.Round(size * rasterScale), 1, 512);

    public FontSystem Regular => _regular;
    public FontSystem Bold => _bold;

    /// <summary>
    /// Draws a layout. <paramref name="boxToTarget"/> maps the layout's space (the box's top-left corner,
    /// y down, canvas units) to target pixels; <paramref name="rasterScale"/> is how many target pixels one
    /// canvas unit roughly covers, so glyphs are rasterised near the size they appear at.
    /// </summary>
    public void Draw(TextLayoutResult layout, in Xform boxToTarget, float rasterScale, Color color) =>
        Draw(layout, boxToTarget, rasterScale, color, default, 0);

    /// <summary>As above, with a ring of <paramref name="outline"/> <paramref name="outlineWidth"/> layout units wide drawn under every run first.</summary>
    public void Draw(TextLayoutResult layout, in Xform boxToTarget, float rasterScale, Color color, Color outline, float outlineWidth)
    {
        // The ring goes under every run's letters first, so it never covers a neighbouring run's letters.
        bool ring = outlineWidth > 0 && outline.a * color.a > 0;
        var lines = layout.Lines;
        for (int pass = ring ? 0 : 1; pass < 2; pass++)
        {
            for (int li = 0; li < lines.Count; li++)
            {
                var runs = lines[li].Runs;
                for (int ri = 0; ri < runs.Count; ri++)
                {
                    var run = runs[ri];
                    if (run.Text.Length == 0) continue;
                    var c = pass == 0 ? new Color(outline.r, outline.g, outline.b, (run.Color is { } ra ? ra.a : 1) * color.a * outline.a)
                        : run.Color is { } rc ? new Color(rc.r, rc.g, rc.b, rc.a * color.a) : color;
                    if (c.a <= 0) continue;
                    DrawRun(run, boxToTarget, rasterScale, c, pass == 0 ? outlineWidth : 0);
                }
            }
        }
    }

    private void DrawRun(TextRun run, in Xform boxToTarget, float rasterScale, Color c, float ring = 0)
    {
        // Raster at a whole pixel size near the on-screen size; the transform carries the rest.
        int raster = RasterSize(run.Size, rasterScale);
        float k = run.Size / (float)raster;
        var font = (run.Bold ? _bold : _regular).GetFont(raster);
        // The draw call puts the baseline one ascent (of the first glyph's face) below its top: line that up
        // with the layout's baseline exactly, whatever the raster size.
        int ascent = Library.GetDrawAscent(run.Text, raster, run.Bold);
        var runToBox = new Xform(k, 0, 0, k, run.X, run.BaselineY - k * ascent);
        var m = boxToTarget.After(runToBox);
        // A slant about the baseline stands in for an italic face, which the bundled fonts do not have.
        if (run.Italic) m = m.After(new Xform(1, 0, -0.2f, 1, 0.2f * ascent, 0));
        _batcher.TextTransform = m;
        var xc = new XnaColor(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
        bool smear = run.Bold && LacksBoldFace(run.Text);
        if (ring > 0)
        {
            // The outline: the run laid in the ring's colour at eight points around its place (and around the far
            // end of a synthetic bold's smear), the ring's width away in layout units.
            float w = ring / k;
            float ex = smear ? MathF.Max(1f, raster / 18f) : 0, ey = smear ? -0.35f * ex : 0;
            for (int end = 0; end < (smear ? 2 : 1); end++)
            {
                float bx = end * ex, by = end * ey;
                foreach (var (ox, oy) in RingPoints)
                    font.DrawText(_batcher, run.Text, new XnaVector2(bx + ox * w, by + oy * w), xc);
            }
            return;
        }
        if (smear)
        {
            // The CJK face has one weight: a bold run drawn from it is laid again a little to the right and
            // up, which thickens the strokes as a real bold would (about 1/18 of the size in all).
            float d = MathF.Max(1f, raster / 18f);
            for (int i = 0; i < BoldSmear.Length; i++)
                font.DrawText(_batcher, run.Text, new XnaVector2(BoldSmear[i].X * d, BoldSmear[i].Y * d), xc);
            return;
        }
        font.DrawText(_batcher, run.Text, XnaVector2.Zero, xc);
    }

    // The ring's eight points around a run's place, one ring width away (the diagonals too).
    private const float Diagonal = 0.7071f;
    private static readonly (float X, float Y)[] RingPoints =
        [(-1, 0), (1, 0), (0, -1), (0, 1), (-Diagonal, -Diagonal), (Diagonal, -Diagonal), (-Diagonal, Diagonal), (Diagonal, Diagonal)];

    // Offsets (in units of the emboldening width) a synthetic bold is drawn at, the plain place first.
    private static readonly (float X, float Y)[] BoldSmear = [(0, 0), (0.5f, 0), (1, 0), (0.5f, -0.35f), (1, -0.35f)];

    private readonly Dictionary<string, bool> _lacksBold = new(StringComparer.Ordinal);

    /// <summary>True when some character of a bold run comes from a face the bold chain shares with the regular one.</summary>
    private bool LacksBoldFace(string text)
    {
        if (_lacksBold.TryGetValue(text, out bool known)) return known;
        bool lacks = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune)) continue;
            var face = Library.FindFace(rune.Value, bold: true);
            if (face != null && Library.RegularFaces.Contains(face)) { lacks = true; break; }
        }
        // Texts change (counters, clocks); the cache is only a shortcut, so it is simply started over when big.
        if (_lacksBold.Count > 4096) _lacksBold.Clear();
        _lacksBold[text] = lacks;
        return lacks;
    }

    /// <summary>Disposes the textures the font systems made themselves (never the atlas's pages).</summary>
    private void FreeOverflowTextures()
    {
        foreach (var system in new[] { _regular, _bold })
        {
            foreach (var a in system.Atlases)
            {
                if (a.Texture is Texture2D t && !t.IsDisposed && (_atlas == null || !_atlas.IsPage(t))) t.Dispose();
            }
        }
    }

    public void Dispose()
    {
        FreeOverflowTextures();
        _regular.Dispose();
        _bold.Dispose();
    }
}
