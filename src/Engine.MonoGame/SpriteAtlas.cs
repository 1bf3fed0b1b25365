using System.Text.Json;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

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
/// white block for solid fills, and room left below the sprites for the text glyphs, so that sprites and
/// text draw from the same texture without breaking the batch. Sprites are stored scaled down to the
/// resolution the game view needs (art is drawn at twice its reference size); when the view grows or
/// shrinks past that, the window builds the atlas again at the new scale.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 4096;
    private const int Padding = 2;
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

    public AtlasRegion? Find(string path) => _regions.TryGetValue(path, out var r) ? r : null;

    private sealed class Entry
    {
        public required string Path;
        public required string File;
        public float Scale = 1;
        public (float, float, float, float) Border;
        public int W, H;          // original pixels
        public byte[] Pixels = Array.Empty<byte>(); // premultiplied RGBA after downscale
        public int PW, PH;        // stored pixels
        public int X, Y, Page;
    }

    /// <summary>
    /// Builds the atlas from the manifest (and any PNG under the folder the manifest leaves out) and points
    /// every engine sprite at its region. <paramref name="storageScale"/> shrinks the stored pixels.
    /// </summary>
    public static SpriteAtlas Build(GraphicsDevice device, string spritesFolder, float storageScale)
    {
        var atlas = new SpriteAtlas { _folder = spritesFolder };
        atlas.Load(device, storageScale);
        return atlas;
    }

    /// <summary>
    /// Builds the atlas again at another storage scale (the view grew or shrank past what it was built for).
    /// Pages are replaced, so whatever drew from the old ones (the glyphs) must be attached again; regions
    /// cached on sprites from before are noticed as stale and looked up anew.
    /// </summary>
    public void Rebuild(GraphicsDevice device, float storageScale)
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
        _regions.Clear();
        _generation++;
        Load(device, storageScale);
    }

    private string _folder = "";
    private int _generation;

    private void Load(GraphicsDevice device, float storageScale)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        StorageScale = storageScale;
        string spritesFolder = _folder;
        var entries = ReadManifest(spritesFolder);
        var known = new HashSet<string>(entries.Select(e => System.IO.Path.GetFullPath(System.IO.Path.Combine(spritesFolder, e.File))), StringComparer.Ordinal);
        if (Directory.Exists(spritesFolder))
        {
            foreach (var png in Directory.EnumerateFiles(spritesFolder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                if (known.Contains(System.IO.Path.GetFullPath(png))) continue;
                string rel = System.IO.Path.GetRelativePath(spritesFolder, png).Replace('\\', '/');
                entries.Add(new Entry { Path = rel[..^4], File = rel });
            }
        }

        var loaded = new List<Entry>();
        foreach (var e in entries)
        {
            try
            {
                var img = ImageResult.FromMemory(File.ReadAllBytes(System.IO.Path.Combine(spritesFolder, e.File)), ColorComponents.RedGreenBlueAlpha);
                e.W = img.Width;
                e.H = img.Height;
                Premultiply(img.Data);
                (e.Pixels, e.PW, e.PH) = Downscale(img.Data, img.Width, img.Height, storageScale);
                loaded.Add(e);
            }
            catch (Exception ex)
            {
                Log.Warn($"sprite '{e.Path}' ({e.File}) cannot be read: {ex.Message}");
            }
        }
        if (!loaded.Any(e => string.Equals(e.Path, WhitePath, StringComparison.OrdinalIgnoreCase)))
        {
            var white = new byte[4 * 4 * 4];
            Array.Fill(white, (byte)255);
            loaded.Add(new Entry { Path = WhitePath, File = "", W = 4, H = 4, PW = 4, PH = 4, Pixels = white });
        }

        Pack(device, loaded);
        White = _regions[WhitePath];
        AttachToEngineSprites(loaded);
        Log.Info($"sprite atlas: {loaded.Count} sprites on {_pages.Count} page(s), stored at {storageScale:0.##}x, {UsedHeightOfFirstPage} rows of page 0 used ({clock.ElapsedMilliseconds} ms)");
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

    private void Pack(GraphicsDevice device, List<Entry> entries)
    {
        var sizes = entries.Select(e => (e.PW + 2 * Padding, e.PH + 2 * Padding)).ToList();
        var (places, pageHeights) = PlaceOnPages(sizes, PageSize);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Page = places[i].Page;
            if (e.Page < 0) { Log.Warn($"sprite '{e.Path}' is larger than an atlas page; skipped"); continue; }
            e.X = places[i].X + Padding;
            e.Y = places[i].Y + Padding;
        }

        for (int p = 0; p < pageHeights.Count; p++)
        {
            // Page 0 is full size (the glyphs share it); later pages only as tall as they need.
            int height = p == 0 ? PageSize : pageHeights[p];
            var tex = new Texture2D(device, PageSize, Math.Max(1, height), false, SurfaceFormat.Color);
            ClearTexture(tex);
            _pages.Add(tex);
        }
        UsedHeightOfFirstPage = Math.Min(PageSize, pageHeights[0] + Padding);

        foreach (var e in entries)
        {
            if (e.Page < 0) continue;
            var tex = _pages[e.Page];
            UploadWithBleed(tex, e);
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
                Alpha = ExtractAlpha(e.Pixels),
                AlphaWidth = e.PW,
                AlphaHeight = e.PH,
                Generation = _generation,
            };
            _regions[e.Path] = r;
        }
        // The white block: sample its middle so bilinear filtering never reaches its edge.
        var white = _regions[WhitePath];
        float cu = (white.U0 + white.U1) / 2, cv = (white.V0 + white.V1) / 2;
        _regions[WhitePath] = new AtlasRegion
        {
            Texture = white.Texture, Source = white.Source, U0 = cu, V0 = cv, U1 = cu, V1 = cv,
            Width = white.Width, Height = white.Height, Scale = 1, Generation = _generation,
        };
    }

    /// <summary>Uploads a sprite with its edge pixels repeated into the padding, so filtering at its border does not pick up neighbours.</summary>
    private static void UploadWithBleed(Texture2D tex, Entry e)
    {
        int w = e.PW + 2 * Padding, h = e.PH + 2 * Padding;
        var buf = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Padding, 0, e.PH - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Padding, 0, e.PW - 1);
                int s = (sy * e.PW + sx) * 4, d = (y * w + x) * 4;
                buf[d] = e.Pixels[s]; buf[d + 1] = e.Pixels[s + 1]; buf[d + 2] = e.Pixels[s + 2]; buf[d + 3] = e.Pixels[s + 3];
            }
        }
        tex.SetData(0, new Rectangle(e.X - Padding, e.Y - Padding, w, h), buf, 0, buf.Length);
    }

    private static void ClearTexture(Texture2D tex)
    {
        const int strip = 256;
        var zeros = new byte[tex.Width * strip * 4];
        for (int y = 0; y < tex.Height; y += strip)
        {
            int rows = Math.Min(strip, tex.Height - y);
            tex.SetData(0, new Rectangle(0, y, tex.Width, rows), zeros, 0, tex.Width * rows * 4);
        }
    }

    private static byte[] ExtractAlpha(byte[] rgba)
    {
        var a = new byte[rgba.Length / 4];
        for (int i = 0; i < a.Length; i++) a[i] = rgba[4 * i + 3];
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

    private void AttachToEngineSprites(List<Entry> entries)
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
        if (sprite.HostData is AtlasRegion known && known.Generation == _generation) return known;
        var found = Find(sprite.Path);
        if (found != null) sprite.HostData = found;
        return found;
    }

    private static List<Entry> ReadManifest(string folder)
    {
        var list = new List<Entry>();
        string manifest = System.IO.Path.Combine(folder, "sprites.json");
        if (!File.Exists(manifest)) { Log.Warn($"sprite manifest missing: {manifest}"); return list; }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(manifest));
            var root = doc.RootElement;
            var items = root.ValueKind == JsonValueKind.Array ? root : root.TryGetProperty("sprites", out var s) ? s : default;
            if (items.ValueKind != JsonValueKind.Array) return list;
            foreach (var item in items.EnumerateArray())
            {
                string? path = item.TryGetProperty("path", out var p) ? p.GetString() : null;
                if (string.IsNullOrEmpty(path)) continue;
                string file = item.TryGetProperty("file", out var f) && f.GetString() is { Length: > 0 } fs ? fs : path + ".png";
                float scale = item.TryGetProperty("scale", out var sc) && sc.ValueKind == JsonValueKind.Number ? sc.GetSingle() : 1;
                list.Add(new Entry { Path = path, File = file, Scale = scale > 0 ? scale : 1, Border = ReadBorder(item) });
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "reading sprite manifest for the atlas");
        }
        return list;
    }

    /// <summary>Borders as [left, bottom, right, top] or {"left":..,"bottom":..,"right":..,"top":..}.</summary>
    private static (float, float, float, float) ReadBorder(JsonElement item)
    {
        if (!item.TryGetProperty("border", out var b)) return default;
        if (b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
            return (b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
        if (b.ValueKind == JsonValueKind.Object)
        {
            float Get(string n) => b.TryGetProperty(n, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0;
            return (Get("left"), Get("bottom"), Get("right"), Get("top"));
        }
        return default;
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }
}
