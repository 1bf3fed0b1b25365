using FontStashSharp;
using Landlord.Engine.Text;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// Draws laid-out text with the same faces, in the same fallback order, that the engine measured it with:
/// one font system for the regular chain and one for the bold chain. Both keep their glyphs on the sprite
/// atlas's first page, below the sprites, so text and sprites share one texture.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly QuadBatcher _batcher;

    public FontLibrary Library { get; }

    public TextDrawer(GraphicsDevice device, QuadBatcher batcher, FontLibrary library, SpriteAtlas? atlas)
    {
        _batcher = batcher;
        Library = library;
        var settings = new FontSystemSettings
        {
            PremultiplyAlpha = true,
            FontResolutionFactor = 1,
            KernelWidth = 0,
            KernelHeight = 0,
            TextureWidth = 2048,
            TextureHeight = 2048,
        };
        _regular = new FontSystem(settings) { UseKernings = true, DefaultCharacter = FontLibrary.ReplacementCodepoint };
        _bold = new FontSystem(settings) { UseKernings = true, DefaultCharacter = FontLibrary.ReplacementCodepoint };
        foreach (var face in library.RegularFaces) _regular.AddFont(face.Data);
        foreach (var face in library.BoldFaces) _bold.AddFont(face.Data);

        if (atlas != null && atlas.Pages.Count > 0 && atlas.UsedHeightOfFirstPage < SpriteAtlas.PageSize - 256)
        {
            // One skyline shared by both weights, starting below the sprites: glyphs never overlap sprites or each other.
            var page = atlas.Pages[0];
            var shared = new FontAtlas(page.Width, page.Height, 256, page);
            shared.AddSkylineLevel(0, 0, 0, page.Width, atlas.UsedHeightOfFirstPage + 2);
            _regular.SetFontAtlas(shared);
            _bold.SetFontAtlas(shared);
        }
    }

    public FontSystem Regular => _regular;
    public FontSystem Bold => _bold;

    /// <summary>
    /// Draws a layout. <paramref name="boxToTarget"/> maps the layout's space (the box's top-left corner,
    /// y down, canvas units) to target pixels; <paramref name="rasterScale"/> is how many target pixels one
    /// canvas unit roughly covers, so glyphs are rasterised near the size they appear at.
    /// </summary>
    public void Draw(TextLayoutResult layout, in Xform boxToTarget, float rasterScale, Color color)
    {
        var lines = layout.Lines;
        for (int li = 0; li < lines.Count; li++)
        {
            var runs = lines[li].Runs;
            for (int ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                if (run.Text.Length == 0) continue;
                var c = run.Color is { } rc ? new Color(rc.r, rc.g, rc.b, rc.a * color.a) : color;
                if (c.a <= 0) continue;
                DrawRun(run, boxToTarget, rasterScale, c);
            }
        }
    }

    private void DrawRun(TextRun run, in Xform boxToTarget, float rasterScale, Color c)
    {
        // Raster at a whole pixel size near the on-screen size; the transform carries the rest.
        int raster = Math.Clamp((int)MathF.Round(run.Size * rasterScale), 1, 512);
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
        font.DrawText(_batcher, run.Text, XnaVector2.Zero, xc);
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
