using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using StbImageSharp;

namespace Landlord.Engine.MonoGame;

/// <summary>A block of pixels outside the managed heap, freed as soon as it has been uploaded or written.</summary>
internal sealed unsafe class NativePixels : IDisposable
{
    private byte* _data;

    public NativePixels(long length)
    {
        Length = length;
        _data = (byte*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length));
    }

    public long Length { get; }

    public Span<byte> Span(long offset, int length)
    {
        if (_data == null) throw new ObjectDisposedException(nameof(NativePixels));
        if (offset < 0 || length < 0 || offset + length > Length) throw new ArgumentOutOfRangeException(nameof(offset));
        return new Span<byte>(_data + offset, length);
    }

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}

/// <summary>
/// The pixels and places of one atlas set (see <see cref="SpriteManifest"/>), made without a graphics device so
/// that it can be prepared on another thread while the window opens: premultiplied, scaled to the storage scale,
/// each sprite with its edge repeated into its padding, a white block of its own. The interface set keeps the
/// glyph band free at the bottom of its first page. It is read from the set's cache file in the data folder when
/// that file was made from the same sprite files (by their hashes) at the same scale; otherwise it is built
/// (pictures decoded in parallel, the start-up screen's first) and the cache written for the next start.
/// </summary>
internal sealed class AtlasImage : IDisposable
{
    public const int Padding = 2;
    // Bump when the pixels or places made from the same files would differ (packing, scaling, bleeding, sets), or the file's layout.
    private const int FormatVersion = 5;
    private static readonly byte[] Magic = "LLATLAS\n"u8.ToArray();

    public sealed class Page
    {
        public required int Width;
        /// <summary>Rows the sprites take; the interface's page texture adds the glyphs' room.</summary>
        public required int Height;
        /// <summary>The pixels in memory; null while they wait in the cache file (<see cref="PixelsInFile"/>).</summary>
        public NativePixels? Pixels;
    }

    public sealed class Placed
    {
        public required string Path;
        public required string File;
        public float Scale = 1;
        public (float, float, float, float) Border;
        public int W, H;   // original pixels
        public int PW, PH; // stored pixels
        public int X, Y, Page = -1;
        /// <summary>The stored pixels' alpha, row-major from the top (for alpha hit tests), made with the pixels.</summary>
        public byte[]? Alpha;
    }

    public float StorageScale { get; private init; }
    /// <summary>The atlas set these pixels hold.</summary>
    public string Set { get; private init; } = SpriteManifest.InterfaceSet;
    /// <summary>The manifest they were made from (the atlas keeps it rather than reading the folder again).</summary>
    public SpriteManifest? Manifest { get; private set; }
    /// <summary>The interface's: the glyphs' room on its first page, worked out with the pixels, off the main thread.</summary>
    public List<(int X, int Y, int W)>? GlyphSkyline { get; private set; }

    /// <summary>The padded rectangles of the sprites on a page.</summary>
    public List<(int X, int Y, int W, int H)> SpriteBoxes(int page)
    {
        var boxes = new List<(int X, int Y, int W, int H)>();
        foreach (var e in Sprites)
            if (e.Page == page) boxes.Add((e.X - Padding, e.Y - Padding, e.PW + 2 * Padding, e.PH + 2 * Padding));
        return boxes;
    }
    public List<Page> Pages { get; } = new();
    public List<Placed> Sprites { get; } = new();
    /// <summary>Whether it came from the cache file (else it was built, and <see cref="WriteCache"/> is worth calling).</summary>
    public bool FromCache { get; private set; }
    /// <summary>
    /// Whether the pixels were left in the cache file, to be streamed into the pages (<see cref="StreamPixels"/>):
    /// a set loaded while the game runs never holds a second whole copy of its pixels beside its texture.
    /// </summary>
    public bool PixelsInFile => _pixelFile != null;
    private FileStream? _pixelFile;
    public long Milliseconds { get; private set; }
    private byte[] _key = Array.Empty<byte>();

    /// <summary>The cache file of a set at a storage scale in a cache folder.</summary>
    public static string CachePath(string cacheFolder, string set, float storageScale) =>
        System.IO.Path.Combine(cacheFolder, $"atlas-{set}-{storageScale.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}.bin");

    /// <summary>
    /// Deletes the cache files in <paramref name="cacheFolder"/> of sets the manifest no longer has, and those of
    /// older builds that kept the whole atlas in one file: nobody would read them again.
    /// </summary>
    public static void RemoveStaleCaches(string cacheFolder, IReadOnlyCollection<string> sets)
    {
        if (!Directory.Exists(cacheFolder)) return;
        foreach (string file in Directory.EnumerateFiles(cacheFolder, "atlas-*.bin"))
        {
            string name = System.IO.Path.GetFileNameWithoutExtension(file)["atlas-".Length..];
            int dash = name.LastIndexOf('-');
            if (dash > 0 && sets.Contains(name[..dash])) continue;
            try { File.Delete(file); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warn($"old sprite atlas cache {file} not removed: {ex.Message}"); }
        }
    }

    /// <summary>Reads a set from <paramref name="cacheFile"/> when it matches the sprite files, else builds it.</summary>
    public static AtlasImage Prepare(string spritesFolder, string set, float storageScale, string? cacheFile) =>
        Prepare(SpriteManifest.Read(spritesFolder), set, storageScale, cacheFile);

    /// <inheritdoc cref="Prepare(string, string, float, string?)"/>
    /// <param name="pixelsInFile">Leave a matching cache file's pixels in the file, to be streamed (<see cref="PixelsInFile"/>).</param>
    /// <param name="decoders">Pictures decoded at once when the set is built; -1 for as many as the machine has.</param>
    public static AtlasImage Prepare(SpriteManifest manifest, string set, float storageScale, string? cacheFile, bool pixelsInFile = false, int decoders = -1)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var entries = manifest.EntriesOf(set);
        var key = KeyOf(manifest.Folder, set, entries, storageScale);
        AtlasImage? image = null;
        if (cacheFile != null && File.Exists(cacheFile))
        {
            try { image = ReadCache(cacheFile, key, set, storageScale, pixelsInFile); }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or FormatException)
            {
                Log.Warn($"sprite atlas cache {cacheFile} unreadable ({ex.Message}); building the set again");
            }
        }
        if (image == null)
        {
            image = Build(manifest.Folder, set, entries, storageScale, decoders);
            Parallel.ForEach(image.Sprites, e => e.Alpha = AlphaOf(image.Pages[e.Page], e));
        }
        image._key = key;
        image.Manifest = manifest;
        if (set == SpriteManifest.InterfaceSet && image.Pages.Count > 0)
            image.GlyphSkyline = SpriteAtlas.FreeSkyline(image.SpriteBoxes(0), image.Pages[0].Width, SpriteAtlas.GlyphMargin);
        image.Milliseconds = clock.ElapsedMilliseconds;
        return image;
    }

    /// <summary>Whether <paramref name="cacheFile"/> holds this set as the sprite files make it now (its header only is read).</summary>
    public static bool CacheIsCurrent(SpriteManifest manifest, string set, float storageScale, string cacheFile)
    {
        if (!File.Exists(cacheFile)) return false;
        var key = KeyOf(manifest.Folder, set, manifest.EntriesOf(set), storageScale);
        try
        {
            using var stream = new FileStream(cacheFile, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            using var r = new BinaryReader(stream);
            return r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) && r.ReadInt32() == FormatVersion
                && r.ReadBytes(key.Length).AsSpan().SequenceEqual(key) && r.ReadString() == set && r.ReadSingle() == storageScale;
        }
        catch (Exception ex) when (ex is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // ---- the sprite files ---------------------------------------------------------------------------

    /// <summary>
    /// A hash of everything a set's pixels are made from: the format, the scale, the set, each sprite's entry
    /// (its place in the set's order included) and each picture's bytes. Other sets' sprites do not count, so
    /// art redrawn for one scene leaves the other scenes' caches standing.
    /// </summary>
    private static byte[] KeyOf(string folder, string set, List<Placed> entries, float storageScale)
    {
        // A fast non-cryptographic hash: it only tells a stale cache from a current one, and it keeps the
        // system's cryptography library out of the game's memory.
        var hash = new XxHash128();
        Span<byte> number = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(number, FormatVersion);
        BinaryPrimitives.WriteSingleLittleEndian(number[4..], storageScale);
        hash.Append(number);
        hash.Append(Encoding.UTF8.GetBytes(set + "\n"));
        // The pictures go through one small buffer: a set's hundreds of files leave no garbage behind.
        var buffer = new byte[16 * 1024];
        foreach (var e in entries)
        {
            var (l, b, r, t) = e.Border;
            hash.Append(Encoding.UTF8.GetBytes(FormattableString.Invariant($"{e.Path}\n{e.File}\n{e.Scale} {l} {b} {r} {t}\n")));
            string file = System.IO.Path.Combine(folder, e.File);
            if (!File.Exists(file)) continue;
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            for (int n; (n = stream.Read(buffer)) > 0;) hash.Append(buffer.AsSpan(0, n));
        }
        return hash.GetHashAndReset();
    }

    // ---- building ------------------------------------------------------------------------------------

    private static AtlasImage Build(string folder, string set, List<Placed> entries, float storageScale, int decoders)
    {
        int factor = storageScale >= 1 ? 1 : (int)MathF.Round(1 / storageScale);
        // Sizes from the file headers first: the packing needs no pixels, and the pictures are then decoded in
        // parallel straight into their places.
        var readable = new List<Placed>();
        foreach (var e in entries)
        {
            try
            {
                using var stream = File.OpenRead(System.IO.Path.Combine(folder, e.File));
                var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("not a picture");
                e.W = info.Width;
                e.H = info.Height;
                e.PW = Math.Max(1, (e.W + factor - 1) / factor);
                e.PH = Math.Max(1, (e.H + factor - 1) / factor);
                readable.Add(e);
            }
            catch (Exception ex)
            {
                Log.Warn($"sprite '{e.Path}' ({e.File}) cannot be read: {ex.Message}");
            }
        }
        var white = readable.FirstOrDefault(e => string.Equals(e.Path, SpriteAtlas.WhitePath, StringComparison.OrdinalIgnoreCase));
        if (white == null)
        {
            white = new Placed { Path = SpriteAtlas.WhitePath, File = "", W = 4, H = 4, PW = 4, PH = 4 };
            readable.Add(white);
        }

        var sizes = readable.Select(e => (e.PW + 2 * Padding, e.PH + 2 * Padding)).ToList();
        // The interface's first page keeps its bottom rows for the glyphs, whatever the art weighs.
        int firstPageRows = set == SpriteManifest.InterfaceSet ? SpriteAtlas.PageSize - SpriteAtlas.GlyphBandRows(storageScale) : SpriteAtlas.PageSize;
        var (places, heights) = SpriteAtlas.PlaceOnPages(sizes, SpriteAtlas.PageSize, firstPageRows);
        var image = new AtlasImage { StorageScale = storageScale, Set = set };
        // A page is only as wide as its pictures reach (the start-up screen's few fill a third of it): less to upload
        // before the first frame. The interface's first page keeps its whole width for the glyphs.
        var widths = new int[heights.Count];
        for (int i = 0; i < places.Length; i++)
            if (places[i].Page >= 0) widths[places[i].Page] = Math.Max(widths[places[i].Page], places[i].X + sizes[i].Item1);
        for (int p = 0; p < heights.Count; p++)
        {
            int h = Math.Max(1, Math.Min(SpriteAtlas.PageSize, heights[p] + Padding));
            int w = p == 0 && set == SpriteManifest.InterfaceSet ? SpriteAtlas.PageSize : Math.Clamp((widths[p] + Padding + 63) / 64 * 64, 64, SpriteAtlas.PageSize);
            image.Pages.Add(new Page { Width = w, Height = h, Pixels = new NativePixels((long)w * h * 4) });
        }
        for (int i = 0; i < readable.Count; i++)
        {
            var e = readable[i];
            e.Page = places[i].Page;
            if (e.Page < 0) { Log.Warn($"sprite '{e.Path}' is larger than an atlas page; skipped"); continue; }
            e.X = places[i].X + Padding;
            e.Y = places[i].Y + Padding;
            image.Sprites.Add(e);
        }

        // The start-up screen's pictures first, so that with few cores they are the first ready.
        var order = image.Sprites.OrderBy(e => e.Path.StartsWith("Startup/", StringComparison.OrdinalIgnoreCase) ? 0 : 1).ToArray();
        var failed = new System.Collections.Concurrent.ConcurrentBag<Placed>();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = decoders }, e =>
        {
            try
            {
                var page = image.Pages[e.Page];
                if (ReferenceEquals(e, white) && e.File.Length == 0)
                {
                    // The white block made here is stored as it is, at any scale.
                    var solid = new byte[e.PW * e.PH * 4];
                    Array.Fill(solid, (byte)255);
                    Blit(page, e, solid);
                    return;
                }
                var img = ImageResult.FromMemory(File.ReadAllBytes(System.IO.Path.Combine(folder, e.File)), ColorComponents.RedGreenBlueAlpha);
                if (img.Width != e.W || img.Height != e.H) throw new InvalidDataException("size differs from its header");
                SpriteAtlas.Premultiply(img.Data);
                var (pixels, pw, ph) = SpriteAtlas.Downscale(img.Data, e.W, e.H, storageScale);
                if (pw != e.PW || ph != e.PH) throw new InvalidDataException("stored size differs from the packing");
                Blit(page, e, pixels);
            }
            catch (Exception ex)
            {
                // A broken picture leaves a hole in the atlas, not a broken start.
                Log.Warn($"sprite '{e.Path}' ({e.File}) cannot be read: {ex.Message}");
                failed.Add(e);
            }
        });
        foreach (var e in failed) image.Sprites.Remove(e);
        return image;
    }

    /// <summary>Copies a sprite into its place with its edge pixels repeated into the padding, so that filtering at its border does not pick up neighbours.</summary>
    private static void Blit(Page page, Placed e, byte[] pixels)
    {
        int w = e.PW + 2 * Padding, h = e.PH + 2 * Padding;
        int x0 = e.X - Padding, y0 = e.Y - Padding;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Padding, 0, e.PH - 1);
            var row = page.Pixels!.Span(((long)(y0 + y) * page.Width + x0) * 4, w * 4);
            var src = pixels.AsSpan(sy * e.PW * 4, e.PW * 4);
            // Left padding, the row, right padding.
            for (int x = 0; x < Padding; x++) src[..4].CopyTo(row.Slice(x * 4, 4));
            src.CopyTo(row.Slice(Padding * 4));
            for (int x = 0; x < Padding; x++) src[^4..].CopyTo(row.Slice((Padding + e.PW + x) * 4, 4));
        }
    }

    private static byte[] AlphaOf(Page page, Placed e)
    {
        var a = new byte[e.PW * e.PH];
        for (int y = 0; y < e.PH; y++)
        {
            var row = page.Pixels!.Span(((long)(e.Y + y) * page.Width + e.X) * 4, e.PW * 4);
            for (int x = 0; x < e.PW; x++) a[y * e.PW + x] = row[x * 4 + 3];
        }
        return a;
    }

    // ---- the cache file ------------------------------------------------------------------------------

    /// <summary>
    /// Writes the cache file (a temporary file renamed over the old one, so a crash leaves no half file; each
    /// writer its own temporary name, so two writers of the same set never mix their bytes).
    /// </summary>
    public void WriteCache(string cacheFile)
    {
        string? dir = System.IO.Path.GetDirectoryName(cacheFile);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = cacheFile + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        using (var w = new BinaryWriter(stream))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(_key);
            w.Write(Set);
            w.Write(StorageScale);
            w.Write(Pages.Count);
            foreach (var p in Pages)
            {
                w.Write(p.Width);
                w.Write(p.Height);
            }
            w.Write(Sprites.Count);
            foreach (var e in Sprites)
            {
                w.Write(e.Path);
                w.Write(e.File);
                w.Write(e.Scale);
                w.Write(e.Border.Item1); w.Write(e.Border.Item2); w.Write(e.Border.Item3); w.Write(e.Border.Item4);
                w.Write(e.W); w.Write(e.H); w.Write(e.PW); w.Write(e.PH);
                w.Write(e.X); w.Write(e.Y); w.Write(e.Page);
            }
            // The alpha for hit tests, so that a set read back needs no pass over its pixels.
            foreach (var e in Sprites) w.Write(e.Alpha ?? throw new InvalidOperationException($"sprite '{e.Path}' has no alpha"));
            w.Flush();
            foreach (var p in Pages)
            {
                long length = (long)p.Width * p.Height * 4;
                for (long at = 0; at < length;)
                {
                    int n = (int)Math.Min(1 << 20, length - at);
                    stream.Write(p.Pixels!.Span(at, n));
                    at += n;
                }
            }
        }
        try { File.Move(temp, cacheFile, overwrite: true); }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { }
            throw;
        }
    }

    private static AtlasImage? ReadCache(string cacheFile, byte[] key, string set, float storageScale, bool pixelsInFile)
    {
        var stream = new FileStream(cacheFile, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        bool keepOpen = false;
        try
        {
            var image = ReadCache(stream, key, set, storageScale, pixelsInFile);
            keepOpen = image?.PixelsInFile == true;
            return image;
        }
        finally
        {
            if (!keepOpen) stream.Dispose();
        }
    }

    private static AtlasImage? ReadCache(FileStream stream, byte[] key, string set, float storageScale, bool pixelsInFile)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || r.ReadInt32() != FormatVersion) return null;
        if (!r.ReadBytes(key.Length).AsSpan().SequenceEqual(key) || r.ReadString() != set || r.ReadSingle() != storageScale) return null;
        var image = new AtlasImage { StorageScale = storageScale, Set = set, FromCache = true };
        try
        {
            int pages = r.ReadInt32();
            if (pages is < 1 or > 16) throw new InvalidDataException("page count");
            var shapes = new (int W, int H)[pages];
            for (int p = 0; p < pages; p++)
            {
                shapes[p] = (r.ReadInt32(), r.ReadInt32());
                if (shapes[p].W is < 1 or > SpriteAtlas.PageSize || shapes[p].H is < 1 or > SpriteAtlas.PageSize) throw new InvalidDataException("page size");
            }
            int count = r.ReadInt32();
            if (count is < 0 or > 100_000) throw new InvalidDataException("sprite count");
            for (int i = 0; i < count; i++)
            {
                var e = new Placed { Path = r.ReadString(), File = r.ReadString(), Scale = r.ReadSingle() };
                e.Border = (r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                e.W = r.ReadInt32(); e.H = r.ReadInt32(); e.PW = r.ReadInt32(); e.PH = r.ReadInt32();
                e.X = r.ReadInt32(); e.Y = r.ReadInt32(); e.Page = r.ReadInt32();
                // Each sprite with its padding inside its page: what is uploaded is the padded rectangle.
                if (e.Page < 0 || e.Page >= pages || e.X < Padding || e.Y < Padding || e.PW < 1 || e.PH < 1
                    || e.X + e.PW + Padding > shapes[e.Page].W || e.Y + e.PH + Padding > shapes[e.Page].H)
                    throw new InvalidDataException($"sprite '{e.Path}' lies off its page");
                image.Sprites.Add(e);
            }
            foreach (var e in image.Sprites)
            {
                e.Alpha = r.ReadBytes(e.PW * e.PH);
                if (e.Alpha.Length != e.PW * e.PH) throw new EndOfStreamException();
            }
            long pixels = shapes.Sum(p => (long)p.W * p.H * 4);
            if (stream.Length - stream.Position != pixels) throw new InvalidDataException(stream.Length - stream.Position < pixels ? "cut short" : "trailing bytes");
            if (pixelsInFile)
            {
                foreach (var (w, h) in shapes) image.Pages.Add(new Page { Width = w, Height = h });
                image._pixelFile = stream;
                return image;
            }
            foreach (var (w, h) in shapes)
            {
                var page = new Page { Width = w, Height = h, Pixels = new NativePixels((long)w * h * 4) };
                image.Pages.Add(page);
                long length = (long)w * h * 4;
                for (long at = 0; at < length;)
                {
                    int n = (int)Math.Min(1 << 20, length - at);
                    stream.ReadExactly(page.Pixels.Span(at, n));
                    at += n;
                }
            }
            return image;
        }
        catch (EndOfStreamException ex)
        {
            image.Dispose();
            throw new InvalidDataException("cut short", ex);
        }
        catch
        {
            image.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Hands every page's pixels to <paramref name="upload"/> in bands of whole rows (page, first row, rows, bytes in
    /// <paramref name="strip"/>), from memory or straight from the cache file.
    /// </summary>
    public void StreamPixels(byte[] strip, Action<int, int, int, int> upload)
    {
        for (int p = 0; p < Pages.Count; p++)
        {
            var page = Pages[p];
            int bandRows = Math.Max(1, strip.Length / (page.Width * 4));
            for (int y = 0; y < page.Height; y += bandRows)
            {
                int rows = Math.Min(bandRows, page.Height - y);
                int bytes = page.Width * rows * 4;
                if (page.Pixels != null) page.Pixels.Span((long)y * page.Width * 4, bytes).CopyTo(strip);
                else _pixelFile!.ReadExactly(strip, 0, bytes);
                upload(p, y, rows, bytes);
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in Pages) p.Pixels?.Dispose();
        _pixelFile?.Dispose();
        _pixelFile = null;
    }
}
