/*
 * Renders two kinds of PNG from sprite files already on disk, so the files named by the entries
 * must exist under the sprite root first. The contact sheet works in two passes: it assigns every
 * kept sprite a rectangle, then sizes the bitmap from that layout and draws. The mock-up instead
 * paints a fixed scene by sprite path, back to front, through local helpers that share one canvas
 * and one image cache. In both, the canvas is disposed before the bitmap is encoded, and an
 * existing output file is replaced.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// A contact sheet for checking the art by eye: every sprite at texture size on a mid background,
/// and each sliced sprite again stretched through its nine-slice borders.
/// </summary>
public static class Preview
{
    public static void Write(string spriteRoot, IReadOnlyList<SpriteSet.Entry> entries, string file, Func<SpriteSet.Entry, bool>? filter = null)
    {
        // A null filter keeps everything. The area test drops tiny textures: 8 x 8 is 64 and goes,
        // 9 x 8 is 72 and stays.
        var list = entries.Where(e => (filter?.Invoke(e) ?? true) && e.Width * e.Height > 64).ToList();
        const int sheetWidth = 1400, pad = 16;
        // lay out in rows
        var placed = new List<(SpriteSet.Entry E, SKRect Dst, bool Stretched)>();
        float x = pad, y = pad, rowH = 0;
        // Advances the shared x, y and rowH cursor, so sprites land in call order. Sizes only ever
        // shrink, to fit 1368 x 900: a 2736 x 900 sprite gets s = 0.5 and becomes 1368 x 450. That
        // just fits a row, since 16 + 1368 equals the right limit of 1384 and does not wrap.
        void Place(SpriteSet.Entry e, float w, float h, bool stretched)
        {
            float s = Math.Min(1, Math.Min((sheetWidth - 2 * pad) / w, 900 / h));
            w *= s; h *= s;
            if (x + w > sheetWidth - pad) { x = pad; y += rowH + pad; rowH = 0; }
            placed.Add((e, new SKRect(x, y, x + w, y + h), stretched));
            x += w + pad;
            rowH = Math.Max(rowH, h);
        }
        foreach (var e in list)
        {
            Place(e, e.Width, e.Height, false);
            // The minimum height leaves at least 12 pixels between the top and bottom borders,
            // before any shrinking in Place, so the stretched centre stays visible.
            if (e.Border is { } b) Place(e, e.Width * 2.2f, Math.Max(e.Height, b.Top + b.Bottom + 12), true);
        }
        // y is the top of the last row, so its height is still to be added. With no sprites this
        // gives 16 + 0 + 16 = 32, a blank strip.
        int height = (int)(y + rowH + pad);
        using var bmp = new SKBitmap(sheetWidth, height);
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(new SKColor(0x9a, 0xa4, 0xb4));
            using var sampling = new SKPaint { IsAntialias = true };
            foreach (var (e, dst, stretched) in placed)
            {
                using var img = SKImage.FromEncodedData(Path.Combine(spriteRoot, e.File));
                if (stretched && e.Border is { } b)
                {
                    // The stretchable middle, in texture pixels: a 64 x 64 sprite with borders of
                    // 20 gives (20, 20, 44, 44).
                    var centre = new SKRectI(b.Left, b.Top, e.Width - b.Right, e.Height - b.Bottom);
                    c.DrawImageNinePatch(img, centre, dst, SKFilterMode.Linear, sampling);
                }
                else
                {
                    c.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
                }
            }
        }
        using var data = SKImage.FromBitmap(bmp).Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }

    /// <summary>
    /// Mock-ups at reference layout (half size): the start-up screen and a popup built from the sliced pieces,
    /// to judge how the sprites sit together.
    /// </summary>
    public static void Mock(string spriteRoot, IReadOnlyList<SpriteSet.Entry> entries, string file)
    {
        // Paths must be unique or this throws, and each path used in the scene below must be
        // present or its lookup throws.
        var byPath = entries.ToDictionary(e => e.Path);
        const float k = 0.5f; // reference pixels to mock-up pixels
        // Two 540 x 960 screens with a 30 pixel gap, 1110 x 960 in total.
        using var bmp = new SKBitmap((int)(1080 * k * 2 + 30), (int)(1920 * k));
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.DimGray);
            var cache = new Dictionary<string, SKImage>();
            // Decodes each path once. The cache owns the images, so callers must not dispose them.
            SKImage Img(string path) => cache.TryGetValue(path, out var i) ? i : cache[path] = SKImage.FromEncodedData(Path.Combine(spriteRoot, byPath[path].File));
            using var paint = new SKPaint { IsAntialias = true };
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            // x, y, w, h in reference pixels (top-left origin)
            void Put(string path, float x, float y, float? w = null, float? h = null, float ox = 0)
            {
                var e = byPath[path];
                // An omitted side falls back to texture size over scale: 440 texture pixels at
                // scale 2 are 220 reference pixels.
                float rw = w ?? e.Width / e.Scale, rh = h ?? e.Height / e.Scale;
                // ox is already in mock-up pixels, so it is the one offset not multiplied by k.
                var dst = new SKRect(ox + x * k, y * k, ox + (x + rw) * k, (y + rh) * k);
                if (e.Border is { } b && (w != null || h != null))
                {
                    // slice borders are in texture pixels; on screen they take border / scale reference pixels
                    float sx = k / e.Scale;
                    // Nine-patch borders are drawn at one unit per texture pixel, so the canvas is
                    // scaled and the target size divided by the same factor. At scale 2, sx is
                    // 0.25: a 40 pixel border shows as 10, and a 380 wide button (190 on screen)
                    // is passed as 760.
                    c.Save();
                    c.Translate(dst.Left, dst.Top);
                    c.Scale(sx);
                    var centre = new SKRectI(b.Left, b.Top, e.Width - b.Right, e.Height - b.Bottom);
                    c.DrawImageNinePatch(Img(path), centre, new SKRect(0, 0, dst.Width / sx, dst.Height / sx), SKFilterMode.Linear, paint);
                    c.Restore();
                }
                else c.DrawImage(Img(path), dst, sampling, paint);
            }
            void Label(string text, float cx, float baseline, float size, SKColor fill, SKColor outline, float ox = 0)
            {
                using var path = Draw.TextPath(text, size * k, ox + cx * k, baseline * k);
                Draw.Stroke(c, path, outline, size * k * 0.16f);
                Draw.Fill(c, path, fill);
            }

            // start-up screen
            Put("Startup/Background", 0, 0);
            Put("Startup/Logo", 220, 380);
            Put("Startup/LoadingTrack", 140, 1500, 800, 48);
            // Inset by 6 on the left, top and bottom, so a full bar would be 788 wide.
            Put("Startup/LoadingFill", 146, 1506, 520, 36);
            Label("Loading... 64%", 540, 1620, 44, SKColors.White, Palette.Text);

            // a popup over the apartment
            float ox = 1080 * k + 30;
            Put("Startup/Background", 0, 0, ox: ox);
            // Must come after the background and before the popup pieces, so that only the
            // background is darkened.
            using (var dim = new SKPaint { Color = new SKColor(0, 0, 0, 140) }) c.DrawRect(ox, 0, 1080 * k, 1920 * k, dim);
            Put("UI/PanelFrame", 90, 460, 900, 1000, ox);
            Put("UI/TitleBand", 190, 420, 700, 110, ox);
            Label("Rent Boost", 540, 500, 60, SKColors.White, Palette.TitleOutline, ox);
            Put("UI/CloseButton", 900, 420, ox: ox);
            Put("Icons/Coin", 160, 600, ox: ox);
            Put("Bars/Track", 280, 630, 620, 36, ox);
            Put("Bars/FillGold", 284, 634, 400, 28, ox);
            Put("Icons/Diamond", 160, 720, ox: ox);
            Put("Bars/Track", 280, 750, 620, 36, ox);
            Put("Bars/FillBlue", 284, 754, 250, 28, ox);
            Put("Icons/Water", 160, 840, ox: ox);
            Put("Bars/Track", 280, 870, 620, 36, ox);
            Put("Bars/FillGreen", 284, 874, 580, 28, ox);
            Put("Icons/Electricity", 160, 960, ox: ox);
            Put("Icons/BankNote", 300, 960, ox: ox);
            Put("Icons/RedDot", 870, 1000, ox: ox);
            Put("Icons/Sparkle", 600, 980, ox: ox);
            Put("Buttons/Confirm", 140, 1300, 380, 96, ox);
            Label("Collect", 330, 1364, 48, SKColors.White, Palette.Outline(Palette.Confirm), ox);
            Put("Buttons/Primary", 560, 1300, 380, 96, ox);
            Put("Icons/Diamond", 600, 1316, 64, 64, ox);
            // Set 40 right of the button's middle (560 + 380 / 2 = 750) to leave room for the
            // diamond.
            Label("120", 790, 1364, 48, SKColors.White, Palette.Outline(Palette.Primary), ox);
            Put("Buttons/InfoPressed", 140, 1170, 380, 96, ox);
            Label("Info", 330, 1234, 48, SKColors.White, Palette.Outline(Palette.Info), ox);
            Put("Buttons/Disabled", 560, 1170, 380, 96, ox);
            Label("Locked", 750, 1234, 48, SKColors.White, Palette.Outline(Palette.Disabled), ox);
            // Only after the last Put, because repeated sprites such as the bar track reuse the
            // cached image.
            foreach (var img in cache.Values) img.Dispose();
        }
        using var data = SKImage.FromBitmap(bmp).Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
