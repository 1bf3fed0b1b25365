using Landlord.Engine.UI;
using Landlord.Engine.World;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineImage = Landlord.Engine.UI.Image;

namespace Landlord.Engine.MonoGame;

/// <summary>Where a sprite lives in the atlas; kept in <see cref="Sprite.HostData"/>.</summary>
public sealed class AtlasRegion
{
    public required Texture2D Texture { get; init; }
    /// <summary>The atlas set whose page holds it.</summary>
    public string Set { get; init; } = SpriteAtlas.InterfaceSet;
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
    /// <summary>Which state of the atlas made it: a region from before a set came or went may point at freed pages.</summary>
    internal int Generation { get; set; }
    /// <summary>Its pixels, while they wait to be uploaded (the first frame uploads only what it draws).</summary>
    internal AtlasImage.Placed? Pending;
    /// <summary>The loaded set it belongs to (whose prepared pixels <see cref="Pending"/> points into).</summary>
    internal AtlasSetPages? Owner;
    /// <summary>The same sprite on every loaded set's page that has it, its home set's first; null when only one has it.</summary>
    internal AtlasRegion[]? Copies;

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

/// <summary>One loaded atlas set: its page textures, its regions by path, its white block.</summary>
internal sealed class AtlasSetPages
{
    public required string Name;
    public readonly List<Texture2D> Pages = new();
    public readonly Dictionary<string, AtlasRegion> Regions = new(StringComparer.OrdinalIgnoreCase);
    public AtlasRegion White = null!;
    /// <summary>Rows of the first page taken by sprites.</summary>
    public int UsedRowsOfFirstPage;
    /// <summary>The interface's first page: the free room above its sprites for the glyphs (see <see cref="SpriteAtlas.GlyphSkyline"/>).</summary>
    public List<(int X, int Y, int W)>? GlyphSkyline;
    /// <summary>The prepared pixels while some sprites still wait to be uploaded.</summary>
    public AtlasImage? Pending;
    /// <summary>The interface's set before its page is made: only the first frame's sprites, on a small page.</summary>
    public bool FirstFrameOnly;
}

/// <summary>
/// The sprites on large textures, packed per atlas set (<see cref="SpriteManifest"/>): the interface set, with a
/// band below its sprites for the text glyphs, is always loaded, and each scene's world sets are loaded while the
/// scene's sprites use them, on pages of their own. A frame so draws its world from one texture and then its
/// canvases (world-space plates and the screen) with their text from another; a sprite in several sets is drawn
/// from whichever page is already bound. Every set has a white block for solid fills. Sprites are stored scaled
/// down to the resolution the game view needs (art is drawn at twice its reference size); when the view grows
/// or shrinks past that, the window builds the loaded sets again at the new scale. The pixels come from
/// <see cref="AtlasImage"/>: a set's cache file in the data folder when it matches the sprite files, else built.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 4096;
    private const int Padding = AtlasImage.Padding;
    public const string WhitePath = "UI/White";
    /// <summary>The set that is always loaded and keeps the glyphs.</summary>
    public const string InterfaceSet = SpriteManifest.InterfaceSet;

    private readonly List<AtlasSetPages> _sets = new();
    private readonly List<Texture2D> _pages = new();
    private readonly Dictionary<string, AtlasRegion> _regions = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<Texture2D, AtlasRegion> _whiteOnPage = new();
    // Sets wanted by sprites drawn before they were loaded: loaded before the next frame.
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task> _warming = new(StringComparer.Ordinal);
    private readonly List<Task> _writes = new();
    private SpriteManifest _manifest = null!;
    private string _folder = "";
    private int _generation;
    private static int _generations;
    private GraphicsDevice? _device;
    private Scene? _followed;
    private byte[] _scratch = Array.Empty<byte>();
    private Texture2D? _lastWhitePage;
    private AtlasRegion? _lastWhite;

    /// <summary>Every page of every loaded set, the interface's first.</summary>
    public IReadOnlyList<Texture2D> Pages => _pages;
    /// <summary>Each sprite's region, on its home set's page when that set is loaded.</summary>
    public IReadOnlyDictionary<string, AtlasRegion> Regions => _regions;
    /// <summary>The interface's fully white, opaque region (solid rectangles, dims, fans).</summary>
    public AtlasRegion White { get; private set; } = null!;
    /// <summary>The interface's first page: the glyphs go beside and below its sprites.</summary>
    public Texture2D? GlyphPage => _sets.Count > 0 && _sets[0].Pages.Count > 0 ? _sets[0].Pages[0] : null;
    /// <summary>
    /// Where glyphs may go on <see cref="GlyphPage"/>: for each stretch of columns (x, width) the first row below
    /// every sprite there (with a margin, so filtering never mixes a glyph and a sprite), from left to right.
    /// Besides the band below the sprites this takes the room beside a tall picture (the start-up screen's).
    /// </summary>
    public IReadOnlyList<(int X, int Y, int W)>? GlyphSkyline => _sets.Count > 0 ? _sets[0].GlyphSkyline : null;
    /// <summary>Stored pixels per sprite pixel (0.25, 0.5 or 1).</summary>
    public float StorageScale { get; private set; } = 1;
    /// <summary>Where each set's pixels at each storage scale are kept between starts; null keeps none.</summary>
    public string? CacheFolder { get; set; }
    /// <summary>The sets loaded now, the interface first.</summary>
    public IReadOnlyList<string> LoadedSets => _sets.Select(s => s.Name).ToArray();
    /// <summary>Every set the manifest names.</summary>
    public IReadOnlyList<string> KnownSets => _manifest.Sets;

    /// <summary>
    /// The room on the interface's first page kept for glyphs, as rows of a whole page's width: a few screens of
    /// text in several sizes and scripts (a full glyph space is emptied and filled again, see <see cref="TextDrawer"/>).
    /// At full resolution text is rasterised twice as large, so it takes twice the rows. The packing keeps these
    /// rows off the first page, and the page is made tall enough to have this much room above its sprites.
    /// </summary>
    public static int GlyphBandRows(float storageScale) => storageScale >= 1 ? 1024 : 512;

    internal const int GlyphMargin = 2;

    /// <summary>
    /// The free room above rectangles (x, y, w, h; y down from the page's top) as a skyline: for each stretch of
    /// columns the first row below every rectangle over it, widened by <paramref name="margin"/> on each side,
    /// equal neighbours merged. Every level is at least row 1, so no stretch ever looks like untouched page.
    /// </summary>
    internal static List<(int X, int Y, int W)> FreeSkyline(IReadOnlyList<(int X, int Y, int W, int H)> rects, int pageWidth, int margin)
    {
        // Plain loops: this runs while the first frame waits, and generic queries over tuples are compiled at run time.
        var cuts = new List<int>(2 * rects.Count + 2) { 0, pageWidth };
        for (int i = 0; i < rects.Count; i++)
        {
            cuts.Add(Math.Clamp(rects[i].X - margin, 0, pageWidth));
            cuts.Add(Math.Clamp(rects[i].X + rects[i].W + margin, 0, pageWidth));
        }
        cuts.Sort();
        var sky = new List<(int X, int Y, int W)>();
        for (int i = 0; i + 1 < cuts.Count; i++)
        {
            int x0 = cuts[i], x1 = cuts[i + 1], y = 1;
            if (x1 == x0) continue;
            for (int j = 0; j < rects.Count; j++)
            {
                var r = rects[j];
                if (r.X - margin < x1 && r.X + r.W + margin > x0) y = Math.Max(y, r.Y + r.H + margin);
            }
            if (sky.Count > 0 && sky[^1].Y == y) sky[^1] = (sky[^1].X, y, sky[^1].W + x1 - x0);
            else sky.Add((x0, y, x1 - x0));
        }
        return sky;
    }

    /// <summary>
    /// The rows the glyph page needs: at least its sprites' (in whole multiples of 64), and enough that the room
    /// above the skyline is the glyph band's area; a page's height at most.
    /// </summary>
    internal static int GlyphPageHeight(IReadOnlyList<(int X, int Y, int W)> sky, int spriteRows, int bandRows, int pageWidth)
    {
        long wanted = (long)bandRows * pageWidth;
        for (int h = Math.Max(64, (spriteRows + 63) / 64 * 64); h < PageSize; h += 64)
            if (GlyphRoom(sky, h) >= wanted) return h;
        return PageSize;
    }

    /// <summary>Pixels free for glyphs above the skyline on a page of <paramref name="height"/> rows.</summary>
    internal static long GlyphRoom(IReadOnlyList<(int X, int Y, int W)> sky, int height)
    {
        long room = 0;
        foreach (var (_, y, w) in sky) room += (long)w * Math.Max(0, height - y);
        return room;
    }

    public AtlasRegion? Find(string path) => _regions.TryGetValue(path, out var r) ? Ready(r) : null;

    /// <summary>Whether the manifest has the sprite (in a set loaded or not).</summary>
    public bool Knows(string path) => _manifest.SetsOf(path) != null;

    /// <summary>
    /// Builds the atlas with its interface set from the manifest (and any PNG under the folder the manifest leaves
    /// out) and points every engine sprite at its region; a scene's sets follow when it is drawn (see
    /// <see cref="FollowScene"/>). <paramref name="storageScale"/> shrinks the stored pixels.
    /// </summary>
    public static SpriteAtlas Build(GraphicsDevice device, string spritesFolder, float storageScale, string? cacheFolder = null)
    {
        var manifest = SpriteManifest.Read(spritesFolder);
        var atlas = new SpriteAtlas { _folder = spritesFolder, _manifest = manifest, CacheFolder = cacheFolder, _device = device };
        atlas.Load(atlas.PrepareSet(InterfaceSet, storageScale), uploadAsDrawn: false);
        return atlas;
    }

    /// <summary>
    /// Builds the atlas from the interface's pixels prepared beforehand (on another thread while the window opened,
    /// by <see cref="Prepare"/>); the prepared pixels are freed, or handed to the cache writer.
    /// </summary>
    /// <param name="firstFrameSprites">
    /// The interface's sprites the first frame can draw (those of the live objects): when they are few, only they go
    /// up before it, on a small page of their own with room for its glyphs, and the interface's page is made after
    /// it (<see cref="UploadRest()"/>). Software GL takes about a millisecond per megabyte of a new texture, and the
    /// interface's page is some eighteen of them.
    /// </param>
    internal static SpriteAtlas Build(GraphicsDevice device, string spritesFolder, AtlasImage prepared, string? cacheFolder, bool uploadAsDrawn = false, IReadOnlyCollection<string>? firstFrameSprites = null)
    {
        var atlas = new SpriteAtlas { _folder = spritesFolder, _manifest = prepared.Manifest ?? SpriteManifest.Read(spritesFolder), CacheFolder = cacheFolder, _device = device };
        atlas.Load(prepared, uploadAsDrawn, firstFrameSprites);
        return atlas;
    }

    /// <summary>The interface's sprites that the live objects may draw, inactive templates included, and the white block.</summary>
    internal static List<string> InterfaceSpritesOfLiveObjects()
    {
        var paths = new List<string> { WhitePath };
        foreach (var r in GameObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true)) if (r.Sprite != null) paths.Add(r.Sprite.Path);
        foreach (var b in GameObject.FindObjectsOfType<ParticleBurst>(includeInactive: true)) if (b.Sprite != null) paths.Add(b.Sprite.Path);
        foreach (var i in GameObject.FindObjectsOfType<EngineImage>(includeInactive: true))
        {
            if (i.Sprite != null) paths.Add(i.Sprite.Path);
            if (i.OverrideSprite != null) paths.Add(i.OverrideSprite.Path);
        }
        return paths;
    }

    /// <summary>The interface set's pixels for a storage scale, from the cache when it matches; no graphics device needed.</summary>
    internal static AtlasImage Prepare(string spritesFolder, float storageScale, string? cacheFolder) =>
        AtlasImage.Prepare(spritesFolder, InterfaceSet, storageScale, cacheFolder == null ? null : AtlasImage.CachePath(cacheFolder, InterfaceSet, storageScale));

    /// <summary>A set's pixels for a set made while the game runs: a matching cache's stay in the file, streamed into the pages.</summary>
    private AtlasImage PrepareSet(string set, float storageScale) =>
        AtlasImage.Prepare(_manifest, set, storageScale, CacheFolder == null ? null : AtlasImage.CachePath(CacheFolder, set, storageScale), pixelsInFile: true);

    /// <summary>
    /// Builds the loaded sets again at another storage scale (the view grew or shrank past what they were built
    /// for). Pages are replaced, so whatever drew from the old ones (the glyphs) must be attached again; regions
    /// cached on sprites from before are noticed as stale and looked up anew.
    /// </summary>
    public void Rebuild(GraphicsDevice device, float storageScale)
    {
        _device = device;
        _manifest = SpriteManifest.Read(_folder);
        var names = _sets.Select(s => s.Name).ToList();
        if (!names.Contains(InterfaceSet)) names.Insert(0, InterfaceSet);
        var images = new List<AtlasImage>();
        try
        {
            foreach (var name in names) images.Add(PrepareSet(name, storageScale));
        }
        catch
        {
            foreach (var image in images) image.Dispose();
            throw;
        }
        UploadRest();
        foreach (var set in _sets.ToArray()) Release(set);
        foreach (var image in images) Load(image, uploadAsDrawn: false);
    }

    // ---- sets coming and going -------------------------------------------------------------------------

    /// <summary>
    /// Makes sure the sets the current scene's sprites use are loaded, and frees the world sets it no longer uses:
    /// looked at again whenever another scene has become the active one. Sets asked for by sprites drawn before
    /// their set was loaded (a picture swapped in later) are loaded here too, before the frame is drawn.
    /// </summary>
    public void FollowScene()
    {
        var scene = Runtime.Current.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _followed))
        {
            _followed = scene;
            UseSets(SetsOfLiveSprites());
        }
        if (_wanted.Count == 0) return;
        var wanted = _wanted.ToArray();
        _wanted.Clear();
        foreach (var set in wanted)
        {
            if (_sets.Any(s => s.Name == set)) continue;
            Log.Info($"sprite atlas: set '{set}' loaded for a sprite drawn before it was");
            LoadSet(set);
        }
    }

    /// <summary>Loads <paramref name="sets"/> (and the interface) and frees every other loaded set.</summary>
    public void UseSets(IEnumerable<string> sets)
    {
        var wanted = new HashSet<string>(sets, StringComparer.Ordinal) { InterfaceSet };
        foreach (var set in _sets.ToArray())
            if (!wanted.Contains(set.Name)) Release(set);
        foreach (var name in _manifest.Sets)
            if (wanted.Contains(name) && !_sets.Any(s => s.Name == name)) LoadSet(name);
    }

    /// <summary>The sets that the live objects' sprites need, inactive templates included.</summary>
    private HashSet<string> SetsOfLiveSprites()
    {
        var world = new List<Sprite?>();
        foreach (var r in GameObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true)) world.Add(r.Sprite);
        foreach (var b in GameObject.FindObjectsOfType<ParticleBurst>(includeInactive: true)) world.Add(b.Sprite);
        var canvas = new List<Sprite?>();
        foreach (var i in GameObject.FindObjectsOfType<EngineImage>(includeInactive: true))
        {
            canvas.Add(i.Sprite);
            canvas.Add(i.OverrideSprite);
        }
        return SetsUsedBy(_manifest, world, canvas);
    }

    /// <summary>
    /// The sets beyond the interface that sprites need: one drawn in the world its first set other than the
    /// interface (its world's page, drawn before the canvases), one on a canvas none when the interface has it.
    /// </summary>
    internal static HashSet<string> SetsUsedBy(SpriteManifest manifest, IEnumerable<Sprite?> world, IEnumerable<Sprite?> canvas)
    {
        var sets = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in world)
        {
            if (sprite == null || manifest.SetsOf(sprite.Path) is not { } of) continue;
            foreach (var set in of)
                if (set != InterfaceSet) { sets.Add(set); break; }
        }
        foreach (var sprite in canvas)
        {
            if (sprite == null || manifest.SetsOf(sprite.Path) is not { } of || of.Contains(InterfaceSet)) continue;
            sets.Add(of[0]);
        }
        return sets;
    }

    private void LoadSet(string name)
    {
        // A cache the background is writing for this set is worth the wait: reading it beats building it again.
        if (_warming.TryGetValue(name, out var warming) && !warming.IsCompleted)
        {
            try { warming.Wait(); }
            catch (AggregateException) { }
        }
        Load(PrepareSet(name, StorageScale), uploadAsDrawn: false);
    }

    private void Release(AtlasSetPages set)
    {
        set.Pending?.Dispose();
        set.Pending = null;
        foreach (var page in set.Pages) page.Dispose();
        _sets.Remove(set);
        Relink();
        Log.Info($"sprite atlas: set '{set.Name}' freed");
    }

    /// <summary>
    /// After the first frame: checks in the background that every set not loaded has a current cache file at
    /// this storage scale, building and writing those that have none (one set after another), so a scene that
    /// comes later reads its sets instead of decoding their pictures. Cache files of sets gone are removed.
    /// </summary>
    public void WarmCachesInBackground()
    {
        if (CacheFolder == null) return;
        string folder = CacheFolder;
        float scale = StorageScale;
        var manifest = _manifest;
        var loaded = new HashSet<string>(_sets.Select(s => s.Name), StringComparer.Ordinal);
        var sets = manifest.Sets.ToArray();
        Task chain = Task.Run(() => AtlasImage.RemoveStaleCaches(folder, sets));
        foreach (var set in sets)
        {
            if (loaded.Contains(set)) continue;
            chain = chain.ContinueWith(_ => WarmCache(manifest, set, scale, folder), TaskScheduler.Default);
            _warming[set] = chain;
        }
    }

    /// <summary>
    /// Waits, at most <paramref name="limit"/>, for the cache files being written and warmed: a game closed during its
    /// start-up screen still leaves the next start every set's cache.
    /// </summary>
    public void FinishCacheWrites(TimeSpan limit)
    {
        var pending = _writes.Concat(_warming.Values).Where(t => !t.IsCompleted).ToArray();
        if (pending.Length == 0) return;
        try
        {
            if (!Task.WaitAll(pending, limit)) Log.Warn("sprite atlas caches still being written at exit; the next start makes them");
        }
        catch (AggregateException) { }
    }

    private static void WarmCache(SpriteManifest manifest, string set, float scale, string folder)
    {
        string file = AtlasImage.CachePath(folder, set, scale);
        try
        {
            if (AtlasImage.CacheIsCurrent(manifest, set, scale, file)) return;
            // Nothing waits for it: two pictures at a time keep the decoders' garbage, and so the process, small.
            using var image = AtlasImage.Prepare(manifest, set, scale, cacheFile: null, decoders: 2);
            image.WriteCache(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"sprite atlas cache of set '{set}' not written: {ex.Message}");
        }
    }

    private void Load(AtlasImage image, bool uploadAsDrawn, IReadOnlyCollection<string>? firstFrameSprites = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        StorageScale = image.StorageScale;
        var set = new AtlasSetPages { Name = image.Set };
        try
        {
            if (uploadAsDrawn && firstFrameSprites != null && image.Set == InterfaceSet && MakeFirstFramePage(image, set, firstFrameSprites))
                set.FirstFrameOnly = true;
            else MakePages(_device!, image, set);
            set.Pending = image;
            _sets.Add(set);
            // The interface first: its page is the one the glyphs share.
            _sets.Sort((a, b) => (a.Name == InterfaceSet ? 0 : 1).CompareTo(b.Name == InterfaceSet ? 0 : 1));
            Relink();
            AttachToEngineSprites(image.Sprites);
            if (!uploadAsDrawn || image.PixelsInFile) UploadRest(set);
            string from = image.FromCache ? "read from its cache" : "built";
            Log.Info($"sprite atlas: set '{set.Name}', {image.Sprites.Count} sprites on {set.Pages.Count} page(s), the first {set.Pages[0].Width}x{set.Pages[0].Height}, " +
                     $"stored at {image.StorageScale:0.##}x, {set.UsedRowsOfFirstPage} rows of its first page used; {from} in {image.Milliseconds} ms, " +
                     $"{(set.FirstFrameOnly ? "the first frame's on a page of their own" : uploadAsDrawn ? "pages made" : "uploaded")} in {clock.ElapsedMilliseconds} ms");
        }
        catch
        {
            if (_sets.Remove(set)) Relink();
            foreach (var page in set.Pages) page.Dispose();
            set.Pending = null;
            image.Dispose();
            throw;
        }
    }

    /// <summary>
    /// After a set came or went: each sprite's region on its home set's page (or the first loaded set that has it),
    /// its copies on other loaded pages known to each of them; the white block of every page. Regions cached on sprites
    /// from before are stale from here on.
    /// </summary>
    private void Relink()
    {
        // Numbered across every atlas, so a region a sprite keeps from another atlas never passes for current.
        _generation = Interlocked.Increment(ref _generations);
        _regions.Clear();
        _whiteOnPage.Clear();
        _pages.Clear();
        _lastWhitePage = null;
        _lastWhite = null;
        foreach (var set in _sets)
        {
            _pages.AddRange(set.Pages);
            foreach (var page in set.Pages) _whiteOnPage[page] = set.White;
            foreach (var r in set.Regions.Values)
            {
                r.Copies = null;
                r.Generation = _generation;
            }
        }
        var copies = new List<AtlasRegion>();
        foreach (var set in _sets)
        {
            foreach (var (path, region) in set.Regions)
            {
                if (_regions.ContainsKey(path)) continue;
                copies.Clear();
                foreach (var other in _sets)
                    if (other.Regions.TryGetValue(path, out var r)) copies.Add(r);
                if (copies.Count == 1)
                {
                    _regions[path] = region;
                    continue;
                }
                // The home set's copy first, then the others in the order the manifest names them.
                var order = _manifest.SetsOf(path) ?? new[] { InterfaceSet };
                copies.Sort((a, b) => Rank(order, a.Set).CompareTo(Rank(order, b.Set)));
                var all = copies.ToArray();
                foreach (var r in all) r.Copies = all;
                _regions[path] = all[0];
            }
        }
        White = _sets.Count > 0 ? _sets[0].White : White;
    }

    private static int Rank(string[] order, string set)
    {
        int i = Array.IndexOf(order, set);
        return i < 0 ? order.Length : i;
    }

    // ---- uploads ---------------------------------------------------------------------------------------

    /// <summary>Whether sprites still wait to be uploaded (see <see cref="UploadRest()"/>).</summary>
    public bool HasPendingUploads => _sets.Any(s => s.Pending != null);

    /// <summary>A region with its pixels on its page: uploaded now if it was still waiting.</summary>
    private AtlasRegion Ready(AtlasRegion region)
    {
        var e = region.Pending;
        var image = region.Owner?.Pending;
        if (e == null || image == null || image.Pages[e.Page].Pixels is not { } pixels) return region;
        var page = image.Pages[e.Page];
        int w = e.PW + 2 * Padding, h = e.PH + 2 * Padding;
        int x0 = e.X - Padding, y0 = e.Y - Padding;
        int bytes = w * h * 4;
        if (_scratch.Length < bytes) _scratch = new byte[Math.Max(bytes, _scratch.Length * 2)];
        for (int y = 0; y < h; y++)
            pixels.Span(((long)(y0 + y) * page.Width + x0) * 4, w * 4).CopyTo(_scratch.AsSpan(y * w * 4));
        region.Owner!.Pages[e.Page].SetData(0, new Rectangle(x0, y0, w, h), _scratch, 0, bytes);
        region.Pending = null;
        return region;
    }

    /// <summary>
    /// Uploads every sprite row still waiting, in bands through one buffer, and frees the prepared pixels (or hands
    /// a newly built set to the cache writer, which frees them once the file is written). The bands span whole rows,
    /// so glyphs already drawn beside the sprites on <see cref="GlyphPage"/> are gone afterwards: true when that page
    /// was written, and the text drawer must start its glyphs again.
    /// </summary>
    public bool UploadRest()
    {
        // The first frame's own page gives way to the interface's: the glyphs start again there.
        bool glyphPageWritten = MakeInterfacePage() || _retired.Count > 0;
        var glyphPage = GlyphPage;
        foreach (var set in _sets)
            if (UploadRest(set) && glyphPage != null && set.Pages.Contains(glyphPage)) glyphPageWritten = true;
        _scratch = Array.Empty<byte>();
        foreach (var page in _retired) page.Dispose();
        _retired.Clear();
        return glyphPageWritten;
    }

    // Pages given up while a frame may still draw from them: freed by the next UploadRest.
    private readonly List<Texture2D> _retired = new();

    /// <summary>
    /// Makes the interface's page in place of the first frame's own, its sprites to be uploaded as they are drawn and
    /// then by <see cref="UploadRest()"/>. The small page stays alive until then: what the frame drew from it (its
    /// glyphs too) is still drawn from it. False when there was no first frame's page.
    /// </summary>
    private bool MakeInterfacePage()
    {
        var set = _sets.Find(s => s.FirstFrameOnly);
        if (set == null || set.Pending == null) return false;
        _retired.AddRange(set.Pages);
        set.Pages.Clear();
        set.Regions.Clear();
        set.FirstFrameOnly = false;
        MakePages(_device!, set.Pending, set);
        Relink();
        return true;
    }

    /// <summary>
    /// Before the first frame is drawn: when the live objects may draw an interface sprite that the first frame's own
    /// page lacks (a scripted run that stepped into another scene first), the interface's page is made now. True when
    /// the glyph page changed (the text drawer must be attached again).
    /// </summary>
    internal bool CoverFirstFrame(IReadOnlyCollection<string> paths)
    {
        var set = _sets.Find(s => s.FirstFrameOnly);
        if (set == null) return false;
        foreach (var path in paths)
        {
            if (set.Regions.ContainsKey(path) || !InInterfaceSet(path)) continue;
            Log.Info($"sprite atlas: the interface's page made for the first frame, which draws {path}");
            return MakeInterfacePage();
        }
        return false;
    }

    /// <summary>A sprite of the interface that the first frame's own page lacks (set from code before the first draw): the interface's page now.</summary>
    private bool MakeInterfacePageFor(string path)
    {
        if (!InInterfaceSet(path) || !_sets.Exists(s => s.FirstFrameOnly)) return false;
        Log.Info($"sprite atlas: the interface's page made before the first frame was drawn, for {path}");
        return MakeInterfacePage();
    }

    private bool InInterfaceSet(string path) => _manifest.SetsOf(path) is { } sets && Array.IndexOf(sets, InterfaceSet) >= 0;

    /// <summary>The largest area the first frame's own page may hold; beyond it the interface's page is made at once.</summary>
    private const long FirstFramePageMaxArea = PageSize * 128L;
    private const int FirstFramePageWidth = 1024;

    /// <summary>
    /// A few rectangles in rows from the top, tallest first, each row as tall as its first: for the first frame's
    /// handful of sprites (plain loops: generic sorts over tuples are compiled at run time, while the first frame waits).
    /// </summary>
    internal static (int X, int Y)[] PlaceOnShelves(IReadOnlyList<(int W, int H)> sizes, int width, out int rows)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            int j = i;
            while (j > 0 && sizes[order[j - 1]].H < sizes[i].H) { order[j] = order[j - 1]; j--; }
            order[j] = i;
        }
        var places = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x > 0 && x + w > width) { y += shelf; x = 0; shelf = 0; }
            places[i] = (x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        rows = y + shelf;
        return places;
    }

    /// <summary>
    /// Puts the named sprites of the interface's prepared pixels, uploaded, on a small page of their own with room for
    /// the first frame's glyphs beside and above them. False (nothing made) when they are many or large, or some of
    /// their pixels are not in memory.
    /// </summary>
    private bool MakeFirstFramePage(AtlasImage image, AtlasSetPages set, IReadOnlyCollection<string> paths)
    {
        var wanted = new HashSet<string>(paths, StringComparer.OrdinalIgnoreCase);
        var entries = new List<AtlasImage.Placed>();
        var sizes = new List<(int W, int H)>();
        long area = 0;
        int width = FirstFramePageWidth;
        foreach (var e in image.Sprites)
        {
            if (!wanted.Contains(e.Path)) continue;
            if (e.Page < 0 || e.Page >= image.Pages.Count || image.Pages[e.Page].Pixels == null) return false;
            entries.Add(e);
            sizes.Add((e.PW + 2 * Padding, e.PH + 2 * Padding));
            area += (long)sizes[^1].W * sizes[^1].H;
            while (width < sizes[^1].W) width *= 2;
        }
        if (area > FirstFramePageMaxArea || width > PageSize || !entries.Exists(e => string.Equals(e.Path, WhitePath, StringComparison.OrdinalIgnoreCase))) return false;
        var places = PlaceOnShelves(sizes, width, out int rows);
        var boxes = new List<(int X, int Y, int W, int H)>(entries.Count);
        for (int i = 0; i < entries.Count; i++) boxes.Add((places[i].X, places[i].Y, sizes[i].W, sizes[i].H));
        var sky = FreeSkyline(boxes, width, GlyphMargin);
        // A screen's worth of glyphs: the start-up screen has a few lines.
        int height = GlyphPageHeight(sky, rows, GlyphBandRows(image.StorageScale) / 2, width);
        if (height >= PageSize) return false;

        // Small enough to go up whole, zeros and all, in one upload: no target to bind and clear before the first frame.
        var content = new byte[width * height * 4];
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var (w, h) = sizes[i];
            var pixels = image.Pages[e.Page];
            for (int y = 0; y < h; y++)
                pixels.Pixels!.Span(((long)(e.Y - Padding + y) * pixels.Width + e.X - Padding) * 4, w * 4).CopyTo(content.AsSpan(((places[i].Y + y) * width + places[i].X) * 4));
        }
        var page = new Texture2D(_device!, width, height, false, SurfaceFormat.Color);
        page.SetData(content);
        set.Pages.Add(page);
        set.GlyphSkyline = sky;
        set.UsedRowsOfFirstPage = rows;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            set.Regions[e.Path] = RegionOf(set, e, page, places[i].X + Padding, places[i].Y + Padding);
        }
        set.White = set.Regions[WhitePath] = MiddleOf(set.Regions[WhitePath], set);
        return true;
    }

    /// <summary>Where sprite <paramref name="e"/> lies on <paramref name="page"/>, its corner at (x, y).</summary>
    private static AtlasRegion RegionOf(AtlasSetPages set, AtlasImage.Placed e, Texture2D page, int x, int y) => new()
    {
        Texture = page,
        Set = set.Name,
        Source = new Rectangle(x, y, e.PW, e.PH),
        U0 = x / (float)page.Width,
        V0 = y / (float)page.Height,
        U1 = (x + e.PW) / (float)page.Width,
        V1 = (y + e.PH) / (float)page.Height,
        Border = e.Border,
        Scale = e.Scale,
        Width = e.W,
        Height = e.H,
        Alpha = e.Alpha,
        AlphaWidth = e.PW,
        AlphaHeight = e.PH,
        Owner = set,
    };

    private bool UploadRest(AtlasSetPages set)
    {
        var image = set.Pending;
        if (image == null) return false;
        set.Pending = null;
        // Bands of 32 rows through one buffer (half a megabyte), from memory or straight from the cache file.
        var strip = new byte[PageSize * 32 * 4];
        image.StreamPixels(strip, (p, y, rows, bytes) => set.Pages[p].SetData(0, new Rectangle(0, y, image.Pages[p].Width, rows), strip, 0, bytes));
        foreach (var r in set.Regions.Values) r.Pending = null;
        if (!image.FromCache && CacheFolder != null)
        {
            // The next start reads it instead of decoding every picture; written off the main thread.
            string file = AtlasImage.CachePath(CacheFolder, image.Set, image.StorageScale);
            _writes.RemoveAll(t => t.IsCompleted);
            _writes.Add(Task.Run(() =>
            {
                try { image.WriteCache(file); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warn($"sprite atlas cache not written: {ex.Message}"); }
                finally { image.Dispose(); }
            }));
        }
        else image.Dispose();
        return true;
    }

    /// <summary>
    /// Places rectangles on pages of <paramref name="pageSize"/> with a bottom-left skyline, tallest first:
    /// much tighter than shelves when a few large pictures sit among many small ones. The first page takes only
    /// <paramref name="firstPageRows"/> rows (the interface's leaves the rest to the glyphs); what does not fit
    /// goes on further pages. Returns each rectangle's page and corner (in the order given; page -1 for one
    /// larger than a page) and the height used on each page.
    /// </summary>
    internal static ((int Page, int X, int Y)[] Places, List<int> PageHeights) PlaceOnPages(IReadOnlyList<(int W, int H)> sizes, int pageSize, int firstPageRows = int.MaxValue)
    {
        var places = new (int Page, int X, int Y)[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ToList();
        var heights = new List<int> { 0 };
        var skyline = new Skyline(pageSize, Math.Clamp(firstPageRows, 0, pageSize));
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w > pageSize || h > pageSize || w <= 0 || h <= 0) { places[i] = (-1, 0, 0); continue; }
            if (!skyline.TryPlace(w, h, out int x, out int y))
            {
                skyline = new Skyline(pageSize, pageSize);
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
        private readonly int _rows;
        private readonly List<(int X, int Y, int W)> _nodes = new();

        public Skyline(int size, int rows)
        {
            _size = size;
            _rows = rows;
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
                if (top + h > _rows) continue;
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
    /// Makes a set's page textures, empty (the interface's first page with the glyphs' room beside and below its sprites),
    /// and records every sprite's region, its pixels still waiting to be uploaded.
    /// </summary>
    private static void MakePages(GraphicsDevice device, AtlasImage image, AtlasSetPages set)
    {
        // A set can come in the middle of a frame's drawing: whatever target is bound stays bound.
        var bound = device.GetRenderTargets();
        try
        {
            for (int p = 0; p < image.Pages.Count; p++)
            {
                var page = image.Pages[p];
                int height = page.Height;
                if (p == 0 && image.Set == InterfaceSet)
                {
                    set.GlyphSkyline = image.GlyphSkyline ?? FreeSkyline(image.SpriteBoxes(0), page.Width, GlyphMargin);
                    height = GlyphPageHeight(set.GlyphSkyline, page.Height, GlyphBandRows(image.StorageScale), page.Width);
                }
                // Whole multiples of 64 rows: fewer odd sizes for the driver.
                height = Math.Min(PageSize, (height + 63) / 64 * 64);
                // A render target, so that the device clears it: no rows of zeros to upload for the glyph band.
                var tex = new RenderTarget2D(device, page.Width, Math.Max(1, height), false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
                set.Pages.Add(tex);
                device.SetRenderTarget(tex);
                device.Clear(Microsoft.Xna.Framework.Color.Transparent);
            }
        }
        finally
        {
            device.SetRenderTargets(bound);
        }
        set.UsedRowsOfFirstPage = image.Pages.Count > 0 ? Math.Min(PageSize, image.Pages[0].Height) : 0;

        foreach (var e in image.Sprites)
        {
            var r = RegionOf(set, e, set.Pages[e.Page], e.X, e.Y);
            r.Pending = e;
            set.Regions[e.Path] = r;
        }
        set.White = set.Regions[WhitePath] = MiddleOf(set.Regions[WhitePath], set);
    }

    /// <summary>The white block: sampled in its middle so bilinear filtering never reaches its edge.</summary>
    private static AtlasRegion MiddleOf(AtlasRegion white, AtlasSetPages set)
    {
        float cu = (white.U0 + white.U1) / 2, cv = (white.V0 + white.V1) / 2;
        return new AtlasRegion
        {
            Texture = white.Texture,
            Set = set.Name,
            Source = white.Source,
            U0 = cu,
            V0 = cv,
            U1 = cu,
            V1 = cv,
            Width = white.Width,
            Height = white.Height,
            Scale = 1,
            Pending = white.Pending,
            Owner = set,
        };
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
            if (Sprites.Exists(e.Path)) continue;
            // A picture the manifest leaves out: the engine learns its size from here.
            var sprite = new Sprite(e.Path, e.W / e.Scale, e.H / e.Scale) { Border = (e.Border.Item1 / e.Scale, e.Border.Item2 / e.Scale, e.Border.Item3 / e.Scale, e.Border.Item4 / e.Scale), TextureScale = e.Scale, File = e.File };
            Sprites.Register(sprite);
        }
    }

    /// <summary>
    /// The region for a sprite, looked up by path once and then kept on the sprite; on <paramref name="bound"/>
    /// (the texture being drawn from) when the sprite is on that page too. Null for a sprite whose set is not
    /// loaded: that set is loaded before the next frame (<see cref="FollowScene"/>).
    /// </summary>
    public AtlasRegion? RegionOf(Sprite sprite, Texture2D? bound = null)
    {
        if (sprite.HostData is not AtlasRegion region || region.Generation != _generation)
        {
            if (!_regions.TryGetValue(sprite.Path, out var found) && !(MakeInterfacePageFor(sprite.Path) && _regions.TryGetValue(sprite.Path, out found)))
            {
                if (_manifest.SetsOf(sprite.Path) is { } sets) _wanted.Add(sets[0]);
                return null;
            }
            sprite.HostData = region = found;
        }
        if (region.Copies is { } copies && !ReferenceEquals(region.Texture, bound))
        {
            // Nothing bound yet: the home set's copy; else the one on the bound page, if there is one.
            if (bound == null) region = copies[0];
            else
                foreach (var copy in copies)
                    if (ReferenceEquals(copy.Texture, bound)) { region = copy; break; }
        }
        return region.Pending == null ? region : Ready(region);
    }

    /// <summary>The white block on <paramref name="bound"/> when that is a page of the atlas, else the interface's.</summary>
    public AtlasRegion WhiteOn(Texture2D? bound)
    {
        if (bound == null) return Ready(White);
        if (!ReferenceEquals(bound, _lastWhitePage))
        {
            _lastWhitePage = bound;
            _lastWhite = _whiteOnPage.TryGetValue(bound, out var w) ? w : White;
        }
        return _lastWhite!.Pending == null ? _lastWhite : Ready(_lastWhite);
    }

    /// <summary>Which loaded set and page a texture is ("apartment 0"), or null for one that is not the atlas's.</summary>
    public string? Describe(Texture2D texture)
    {
        foreach (var set in _sets)
        {
            int i = set.Pages.IndexOf(texture);
            if (i >= 0) return $"{set.Name} {i}";
        }
        return null;
    }

    /// <summary>Whether a texture is one of the atlas's pages.</summary>
    public bool IsPage(Texture2D texture) => _whiteOnPage.ContainsKey(texture);

    public void Dispose()
    {
        foreach (var set in _sets)
        {
            set.Pending?.Dispose();
            set.Pending = null;
            foreach (var p in set.Pages) p.Dispose();
        }
        _sets.Clear();
        foreach (var p in _retired) p.Dispose();
        _retired.Clear();
        _pages.Clear();
        _whiteOnPage.Clear();
    }
}
