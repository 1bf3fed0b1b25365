using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Landlord.Engine.MonoGame;

/// <summary>Where a sprite lives in the atlas; kept in <see cref="Sprite.HostData"/>.</summary>
public sealed class AtlasRegion
{
    public required Texture2D Texture { get; init; }
    /// <summary>Pixels of the atlas page the sprite covers.</summary>
    public Rectangle Source { get; init; }
    /// <summary>Texture coordinates: left, top, right, bottom.</summary>
    public float U0 { get; init; }
    public float V0 { get; init; }
    public float U1 { get; init; }
    public float V1 { get; init; }
    /// <summary>Slice borders in the sprite's own pixels (left, bottom, right, top), as the manifest gives them.</summary>
    public (float Left, float Bottom, float Right, float Top) Border { get; init; }
    /// <summary>The sprite's pixels per interface pixel at reference size (art is drawn at 2x).</summary>
    public float Scale { get; init; } = 1;
    /// <summary>The sprite's size in its own pixels.</summary>
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>Premultiplied alpha of the stored pixels (for alpha hit tests), row-major from the top.</summary>
    internal byte[]? Alpha { get; init; }
    internal int AlphaWidth { get; init; }
    internal int AlphaHeight { get; init; }
    /// <summary>Which build of the atlas made it: a region from before a rebuild points at freed pages.</summary>
    internal int Generation { get; init; }
    /// <summary>Its pixels, while they wait to be uploaded (the first frame uploads only what it draws).</summary>
    internal AtlasImage.Placed? Pending;

    public bool HasBorder => Border.Left > 0 || Border.Bottom > 0 || Border.Right > 0 || Border.Top > 0;

    /// <summary>Alpha 0..1 at a uv point (0..1 from the bottom left).</summary>
    public float AlphaAt(float u, float v)
    {
        if (Alpha == null || AlphaWidth == 0 || AlphaHeight == 0) return 1;
        int x = Math.Clamp((int)(u * AlphaWidth), 0, AlphaWidth - 1);
        int y = Math.Clamp((int)((1 - v) * AlphaHeight), 0, AlphaHeight - 1);
        return Alpha[y * AlphaWidth + x] / 255f;
    }
}

/// <summary>
/// Every sprite packed at start into one large texture (more pages only if one is not enough), with a
/// white block for solid fills, and a band left below the sprites for the text glyphs, so that sprites and
/// text draw from the same texture without breaking the batch. Sprites are stored scaled down to the
/// resolution the game view needs (art is drawn at twice its reference size); when the view grows or
/// shrinks past that, the window builds the atlas again at the new scale. The pixels come from
/// <see cref="AtlasImage"/>: a cache file in the data folder when it matches the sprite files, else built.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 4096;
    private const int Padding = AtlasImage.Padding;
    public const string WhitePath = "UI/White";

    private readonly List<Texture2D> _pages = new();
    private readonly Dictionary<string, AtlasRegion> _regions = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<Texture2D> Pages => _pages;
    public IReadOnlyDictionary<string, AtlasRegion> Regions => _regions;
    /// <summary>A fully white, opaque region (solid rectangles, dims, fans).</summary>
    public AtlasRegion White { get; private set; } = null!;
    /// <summary>Rows of page 0 taken by sprites; glyphs go below.</summary>
    public int UsedHeightOfFirstPage { get; private set; }
    /// <summary>Stored pixels per sprite pixel (0.25, 0.5 or 1).</summary>
    public float StorageScale { get; private set; } = 1;
    /// <summary>Where the atlas of each storage scale is kept between starts; null keeps none.</summary>
    public string? CacheFolder { get; set; }

    /// <summary>
    /// Rows below the sprites of page 0 kept for glyphs: a few screens of text in several sizes and scripts (a
    /// full band is emptied and filled again, see <see cref="TextDrawer"/>). At full resolution text is
    /// rasterised twice as large, so the band is twice as tall.
    /// </summary>
    public static int GlyphBandRows(float storageScale) => storageScale >= 1 ? 1024 : 512;

    public AtlasRegion? Find(string path) => _regions.TryGetValue(path, out var r) ? Ready(r) : null;

    /// <summary>
    /// Builds the atlas from the manifest (and any PNG under the folder the manifest leaves out) and points
    /// every engine sprite at its region. <paramref name="storageScale"/> shrinks the stored pixels.
    /// </summary>
    public static SpriteAtlas Build(GraphicsDevice device, string spritesFolder, float storageScale, string? cacheFolder = null)
    {
        var atlas = new SpriteAtlas { _folder = spritesFolder, CacheFolder = cacheFolder };
        atlas.Load(device, Prepare(spritesFolder, storageScale, cacheFolder));
        return atlas;
    }

    /// <summary>
    /// Builds the atlas from pixels prepared beforehand (on another thread while the window opened, by
    /// <see cref="Prepare"/>); the prepared pixels are freed, or handed to the cache writer.
    /// </summary>
    internal static SpriteAtlas Build(GraphicsDevice device, string spritesFolder, AtlasImage prepared, string? cacheFolder, bool uploadAsDrawn = false)
    {
        var atlas = new SpriteAtlas { _folder = spritesFolder, CacheFolder = cacheFolder };
        atlas.Load(device, prepared, uploadAsDrawn);
        return atlas;
    }

    /// <summary>The atlas's pixels for a storage scale, from the cache when it matches; no graphics device needed.</summary>
    internal static AtlasImage Prepare(string spritesFolder, float storageScale, string? cacheFolder) =>
        AtlasImage.Prepare(spritesFolder, storageScale, cacheFolder == null ? null : AtlasImage.CachePath(cacheFolder, storageScale));

    /// <summary>
    /// Builds the atlas again at another storage scale (the view grew or shrank past what it was built for).
    /// Pages are replaced, so whatever drew from the old ones (the glyphs) must be attached again; regions
    /// cached on sprites from before are noticed as stale and looked up anew.
    /// </summary>
    public void Rebuild(GraphicsDevice device, float storageScale)
    {
        var image = Prepare(_folder, storageScale, CacheFolder);
        UploadRest();
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
        _regions.Clear();
        _generation++;
        Load(device, image);
    }

    private string _folder = "";
    private int _generation;

    private void Load(GraphicsDevice device, AtlasImage image, bool uploadAsDrawn = false)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        StorageScale = image.StorageScale;
        _device = device;
        try
        {
            MakePages(device, image);
            _pending = image;
            White = Ready(_regions[WhitePath]);
            AttachToEngineSprites(image.Sprites);
            if (!uploadAsDrawn) UploadRest();
            string from = image.FromCache ? "read from its cache" : "built";
            Log.Info($"sprite atlas: {image.Sprites.Count} sprites on {_pages.Count} page(s), stored at {image.StorageScale:0.##}x, " +
                     $"{UsedHeightOfFirstPage} rows of page 0 used, page 0 {(_pages.Count > 0 ? _pages[0].Height : 0)} rows; {from} in {image.Milliseconds} ms, " +
                     $"{(uploadAsDrawn ? "pages made" : "uploaded")} in {clock.ElapsedMilliseconds} ms");
        }
        catch
        {
            _pending = null;
            image.Dispose();
            throw;
        }
    }

    private GraphicsDevice? _device;
    // The prepared pixels while some sprites still wait to be uploaded.
    private AtlasImage? _pending;
    private byte[] _scratch = Array.Empty<byte>();

    /// <summary>Whether sprites still wait to be uploaded (see <see cref="UploadRest"/>).</summary>
    public bool HasPendingUploads => _pending != null;

    /// <summary>A region with its pixels on its page: uploaded now if it was still waiting.</summary>
    private AtlasRegion Ready(AtlasRegion region)
    {
        var e = region.Pending;
        if (e == null || _pending == null || _device == null) return region;
        var page = _pending.Pages[e.Page];
        int w = e.PW + 2 * Padding, h = e.PH + 2 * Padding;
        int x0 = e.X - Padding, y0 = e.Y - Padding;
        int bytes = w * h * 4;
        if (_scratch.Length < bytes) _scratch = new byte[Math.Max(bytes, _scratch.Length * 2)];
        for (int y = 0; y < h; y++)
            page.Pixels.Span(((long)(y0 + y) * page.Width + x0) * 4, w * 4).CopyTo(_scratch.AsSpan(y * w * 4));
        _pages[e.Page].SetData(0, new Rectangle(x0, y0, w, h), _scratch, 0, bytes);
        region.Pending = null;
        return region;
    }

    /// <summary>
    /// Uploads every sprite row still waiting, in bands through one buffer, and frees the prepared pixels (or hands
    /// a newly built atlas to the cache writer, which frees them once the file is written).
    /// </summary>
    public void UploadRest()
    {
        var image = _pending;
        if (image == null) return;
        _pending = null;
        const int bandRows = 128;
        var strip = new byte[PageSize * bandRows * 4];
        for (int p = 0; p < image.Pages.Count; p++)
        {
            var page = image.Pages[p];
            for (int y = 0; y < page.Height; y += bandRows)
            {
                int rows = Math.Min(bandRows, page.Height - y);
                int bytes = page.Width * rows * 4;
                page.Pixels.Span((long)y * page.Width * 4, bytes).CopyTo(strip);
                _pages[p].SetData(0, new Rectangle(0, y, page.Width, rows), strip, 0, bytes);
            }
        }
        foreach (var r in _regions.Values) r.Pending = null;
        _scratch = Array.Empty<byte>();
        if (!image.FromCache && CacheFolder != null)
        {
            // The next start reads it instead of decoding every picture; written off the main thread.
            string file = AtlasImage.CachePath(CacheFolder, image.StorageScale);
            Task.Run(() =>
            {
                try { image.WriteCache(file); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warn($"sprite atlas cache not written: {ex.Message}"); }
                finally { image.Dispose(); }
            });
        }
        else image.Dispose();
    }

    /// <summary>
    /// Places rectangles on pages of <paramref name="pageSize"/> with a bottom-left skyline, tallest first:
    /// much tighter than shelves when a few large pictures sit among many small ones, so the full-resolution
    /// art still leaves room on the first page for the glyphs. Returns each rectangle's page and corner
    /// (in the order given; page -1 for one larger than a page) and the height used on each page.
    /// </summary>
    internal static ((int Page, int X, int Y)[] Places, List<int> PageHeights) PlaceOnPages(IReadOnlyList<(int W, int H)> sizes, int pageSize)
    {
        var places = new (int Page, int X, int Y)[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ToList();
        var heights = new List<int> { 0 };
        var skyline = new Skyline(pageSize);
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w > pageSize || h > pageSize || w <= 0 || h <= 0) { places[i] = (-1, 0, 0); continue; }
            if (!skyline.TryPlace(w, h, out int x, out int y))
            {
                skyline = new Skyline(pageSize);
                heights.Add(0);
                skyline.TryPlace(w, h, out x, out y);
            }
            places[i] = (heights.Count - 1, x, y);
            heights[^1] = Math.Max(heights[^1], y + h);
        }
        return (places, heights);
    }

    /// <summary>The top edge of what is placed so far, as segments from left to right.</summary>
    private sealed class Skyline
    {
        private readonly int _size;
        private readonly List<(int X, int Y, int W)> _nodes = new();

        public Skyline(int size)
        {
            _size = size;
            _nodes.Add((0, 0, size));
        }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            int best = -1, bestTop = int.MaxValue, bestWidth = int.MaxValue;
            x = y = 0;
            for (int i = 0; i < _nodes.Count; i++)
            {
                int nx = _nodes[i].X;
                if (nx + w > _size) break;
                // The rectangle rests on the highest segment it spans.
                int top = 0, left = w;
                for (int j = i; left > 0; j++)
                {
                    top = Math.Max(top, _nodes[j].Y);
                    left -= _nodes[j].W;
                }
                if (top + h > _size) continue;
                if (top + h < bestTop || (top + h == bestTop && _nodes[i].W < bestWidth))
                {
                    best = i; bestTop = top + h; bestWidth = _nodes[i].W; x = nx; y = top;
                }
            }
            if (best < 0) return false;
            // Cut the segments under the new rectangle and lay its top over them.
            var next = new List<(int X, int Y, int W)>(_nodes.Count + 2);
            foreach (var n in _nodes)
            {
                int a = n.X, b = n.X + n.W;
                if (b <= x || a >= x + w) { next.Add(n); continue; }
                if (a < x) next.Add((a, n.Y, x - a));
                if (a <= x) next.Add((x, y + h, w));
                if (b > x + w) next.Add((x + w, n.Y, b - x - w));
            }
            _nodes.Clear();
            foreach (var n in next)
            {
                if (_nodes.Count > 0 && _nodes[^1].Y == n.Y && _nodes[^1].X + _nodes[^1].W == n.X)
                    _nodes[^1] = (_nodes[^1].X, n.Y, _nodes[^1].W + n.W);
                else _nodes.Add(n);
            }
            return true;
        }
    }

    /// <summary>
    /// Makes the page textures, empty (page 0 as tall as its sprites plus the glyph band), and records every
    /// sprite's region, its pixels still waiting to be uploaded.
    /// </summary>
    private void MakePages(GraphicsDevice device, AtlasImage image)
    {
        for (int p = 0; p < image.Pages.Count; p++)
        {
            var page = image.Pages[p];
            int height = p == 0 ? Math.Min(PageSize, page.Height + GlyphBandRows(image.StorageScale)) : page.Height;
            // Whole multiples of 64 rows: fewer odd sizes for the driver, and glyph levels end on a round row.
            height = Math.Min(PageSize, (height + 63) / 64 * 64);
            // A render target, so that the device clears it: no rows of zeros to upload for the glyph band.
            var tex = new RenderTarget2D(device, page.Width, Math.Max(1, height), false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _pages.Add(tex);
            device.SetRenderTarget(tex);
            device.Clear(Microsoft.Xna.Framework.Color.Transparent);
            device.SetRenderTarget(null);
        }
        UsedHeightOfFirstPage = image.Pages.Count > 0 ? Math.Min(PageSize, image.Pages[0].Height) : 0;

        foreach (var e in image.Sprites)
        {
            var tex = _pages[e.Page];
            var src = image.Pages[e.Page];
            var r = new AtlasRegion
            {
                Texture = tex,
                Source = new Rectangle(e.X, e.Y, e.PW, e.PH),
                U0 = e.X / (float)tex.Width,
                V0 = e.Y / (float)tex.Height,
                U1 = (e.X + e.PW) / (float)tex.Width,
                V1 = (e.Y + e.PH) / (float)tex.Height,
                Border = e.Border,
                Scale = e.Scale,
                Width = e.W,
                Height = e.H,
                Alpha = e.Alpha ?? ExtractAlpha(src, e),
                AlphaWidth = e.PW,
                AlphaHeight = e.PH,
                Generation = _generation,
                Pending = e,
            };
            _regions[e.Path] = r;
        }
        // The white block: sample its middle so bilinear filtering never reaches its edge.
        var white = _regions[WhitePath];
        float cu = (white.U0 + white.U1) / 2, cv = (white.V0 + white.V1) / 2;
        _regions[WhitePath] = new AtlasRegion
        {
            Texture = white.Texture,
            Source = white.Source,
            U0 = cu,
            V0 = cv,
            U1 = cu,
            V1 = cv,
            Width = white.Width,
            Height = white.Height,
            Scale = 1,
            Generation = _generation,
            Pending = white.Pending,
        };
    }

    /// <summary>The alpha of a sprite's stored pixels, row-major from the top (for alpha hit tests).</summary>
    private static byte[] ExtractAlpha(AtlasImage.Page page, AtlasImage.Placed e)
    {
        var a = new byte[e.PW * e.PH];
        for (int y = 0; y < e.PH; y++)
        {
            var row = page.Pixels.Span(((long)(e.Y + y) * page.Width + e.X) * 4, e.PW * 4);
            for (int x = 0; x < e.PW; x++) a[y * e.PW + x] = row[x * 4 + 3];
        }
        return a;
    }

    internal static void Premultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>Box-filters premultiplied pixels down by a power-of-two factor (1 keeps them).</summary>
    internal static (byte[] Pixels, int W, int H) Downscale(byte[] rgba, int w, int h, float scale)
    {
        int f = scale >= 1 ? 1 : (int)MathF.Round(1 / scale);
        if (f <= 1) return (rgba, w, h);
        int nw = Math.Max(1, (w + f - 1) / f), nh = Math.Max(1, (h + f - 1) / f);
        var o = new byte[nw * nh * 4];
        for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
            {
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int dy = 0; dy < f; dy++)
                {
                    int sy = y * f + dy;
                    if (sy >= h) break;
                    for (int dx = 0; dx < f; dx++)
                    {
                        int sx = x * f + dx;
                        if (sx >= w) break;
                        int s = (sy * w + sx) * 4;
                        r += rgba[s]; g += rgba[s + 1]; b += rgba[s + 2]; a += rgba[s + 3]; n++;
                    }
                }
                int d = (y * nw + x) * 4;
                o[d] = (byte)((r + n / 2) / n); o[d + 1] = (byte)((g + n / 2) / n); o[d + 2] = (byte)((b + n / 2) / n); o[d + 3] = (byte)((a + n / 2) / n);
            }
        return (o, nw, nh);
    }

    private void AttachToEngineSprites(List<AtlasImage.Placed> entries)
    {
        foreach (var e in entries)
        {
            if (!_regions.TryGetValue(e.Path, out var region)) continue;
            var sprite = Sprites.Exists(e.Path) ? Sprites.Load(e.Path) : null;
            if (sprite == null)
            {
                sprite = new Sprite(e.Path, e.W / e.Scale, e.H / e.Scale) { Border = (e.Border.Item1 / e.Scale, e.Border.Item2 / e.Scale, e.Border.Item3 / e.Scale, e.Border.Item4 / e.Scale), TextureScale = e.Scale, File = e.File };
                Sprites.Register(sprite);
            }
            sprite.HostData = region;
        }
    }

    /// <summary>The region for a sprite, looked up by path once and then kept on the sprite.</summary>
    public AtlasRegion? RegionOf(Sprite sprite)
    {
        if (sprite.HostData is AtlasRegion known && known.Generation == _generation) return known.Pending == null ? known : Ready(known);
        var found = Find(sprite.Path);
        if (found != null) sprite.HostData = found;
        return found;
    }

    public void Dispose()
    {
        _pending?.Dispose();
        _pending = null;
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }
}
