using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace ArtGen;

/// <summary>Nine-slice borders in reference pixels, in the order left, bottom, right, top.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public static Border All(float v) => new(v, v, v, v);
    public static Border Horizontal(float lr, float tb) => new(lr, tb, lr, tb);
}

/// <summary>
/// Renders sprites into PNG files under the sprite folder and keeps the manifest of what was written.
/// Each sprite is described at reference size and drawn at <c>scale</c> times that (2 by default).
/// </summary>
public sealed class SpriteSet
{
    private readonly string _root;
    private readonly List<Entry> _entries = new();

    public SpriteSet(string root) => _root = root;

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>Which atlas sets each sprite goes to in the manifest; without a table every sprite is the interface's.</summary>
    public AtlasSets Sets { get; set; } = new(AtlasSets.Interface);

    /// <param name="path">Group and name without extension, e.g. "UI/PanelFrame".</param>
    /// <param name="width">Width at reference size.</param>
    /// <param name="height">Height at reference size.</param>
    /// <param name="draw">Draws in reference pixels.</param>
    /// <param name="border">Nine-slice borders at reference size, when the sprite is sliced.</param>
    /// <param name="pivot">Normalised pivot (x from the left, y from the bottom) when not centred.</param>
    /// <param name="scale">Output pixels per reference pixel.</param>
    /// <param name="trim">Crop the transparent margin (the pivot keeps its place in the drawing): for the many small poses that share one canvas size.</param>
    public void Add(string path, float width, float height, Action<SKCanvas> draw, Border? border = null, SKPoint? pivot = null, float scale = 2, bool trim = false)
    {
        if (_entries.Any(e => e.Path == path)) throw new InvalidOperationException($"Sprite {path} added twice");
        int w = (int)Math.Ceiling(width * scale), h = (int)Math.Ceiling(height * scale);
        var drawn = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            draw(canvas);
        }
        var bitmap = drawn;
        if (trim && border == null && Opaque(drawn) is { } box)
        {
            var at = pivot ?? new SKPoint(0.5f, 0.5f);
            // the pivot in pixels from the top left, then as a share of the cropped box (y from the bottom)
            float px = at.X * w, py = (1 - at.Y) * h;
            using (var sub = new SKBitmap())
            {
                drawn.ExtractSubset(sub, box);
                bitmap = sub.Copy();
            }
            pivot = new SKPoint((px - box.Left) / box.Width, 1 - (py - box.Top) / box.Height);
            w = box.Width;
            h = box.Height;
            drawn.Dispose();
        }
        using var _ = bitmap;
        string file = Path.Combine(_root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var fs = File.Create(file))
            data.SaveTo(fs);

        SliceBorder? slice = border is { } b
            ? new SliceBorder((int)Math.Round(b.Left * scale), (int)Math.Round(b.Bottom * scale), (int)Math.Round(b.Right * scale), (int)Math.Round(b.Top * scale))
            : null;
        if (slice is { } s && (s.Left + s.Right > w || s.Top + s.Bottom > h))
            throw new InvalidOperationException($"Sprite {path}: slice borders larger than the sprite");
        _entries.Add(new Entry(path, path + ".png", w, h, scale, slice, pivot is { } p ? new Pivot(p.X, p.Y) : null,
            new FileInfo(file).Length));
    }

    /// <summary>The smallest box holding every pixel that is not fully transparent (one pixel of margin kept), or null for an empty drawing.</summary>
    private static SKRectI? Opaque(SKBitmap bitmap)
    {
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                if (y > bottom) bottom = y;
            }
        if (right < 0) return null;
        return new SKRectI(Math.Max(0, left - 1), Math.Max(0, top - 1), Math.Min(bitmap.Width, right + 2), Math.Min(bitmap.Height, bottom + 2));
    }

    /// <summary>Deletes PNGs left from earlier runs that this run did not write.</summary>
    public void RemoveStale()
    {
        var keep = new HashSet<string>(_entries.Select(e => Path.GetFullPath(Path.Combine(_root, e.File))), StringComparer.Ordinal);
        foreach (string f in Directory.GetFiles(_root, "*.png", SearchOption.AllDirectories))
            if (!keep.Contains(Path.GetFullPath(f))) File.Delete(f);
    }

    public void WriteManifest()
    {
        var manifest = new Manifest(
            "Sprites drawn by tools/ArtGen. width and height are in texture pixels; scale is texture pixels per reference pixel "
            + "(on-screen size at reference resolution = size / scale). border is the nine-slice border in texture pixels "
            + "(left, bottom, right, top). pivot is normalised (x from the left, y from the bottom) and given only when not centred. "
            + "set is the atlas set the sprite is packed in (each set on pages of its own); alsoIn lists further sets that carry a "
            + "copy, for a sprite drawn both from the interface and from a scene's world.",
            _entries.Select(e =>
            {
                var sets = Sets.For(e.Path);
                return new ManifestSprite(e.Path, e.File, e.Width, e.Height, e.Scale, e.Border, e.Pivot, sets[0], sets.Count > 1 ? sets.Skip(1).ToList() : null);
            }).ToList());
        var options = new JsonSerializerOptions
        {
            WriteIndented = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        };
        File.WriteAllText(Path.Combine(_root, "sprites.json"), JsonSerializer.Serialize(manifest, options) + "\n");
    }

    public sealed record Entry(string Path, string File, int Width, int Height, float Scale, SliceBorder? Border, Pivot? Pivot, long Bytes);

    public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top);

    public readonly record struct Pivot(float X, float Y);

    private sealed record Manifest(string About, List<ManifestSprite> Sprites);

    private sealed record ManifestSprite(string Path, string File, int Width, int Height, float Scale, SliceBorder? Border, Pivot? Pivot,
        string Set, List<string>? AlsoIn);
}

/// <summary>
/// The atlas sets of the sprites, by folder and by sprite: the window packs each set on pages of its own and
/// loads a scene's world sets only while that scene is shown, so a frame draws its world from one texture and
/// its interface (with the text) from another. The longest rule that matches a path wins: a sprite rule
/// ("Apartment/Letter") over its folder's ("Apartment"), a folder over the fallback.
/// </summary>
public sealed class AtlasSets
{
    /// <summary>The set the window always keeps, with the text glyphs beside it: screen-space art and the world's plates.</summary>
    public const string Interface = "interface";

    private readonly string _fallback;
    private readonly Dictionary<string, string[]> _rules = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public AtlasSets(string fallback) => _fallback = fallback;

    /// <summary>Every sprite under <paramref name="folder"/> (and its subfolders) goes to <paramref name="sets"/>, the first its home.</summary>
    public AtlasSets Folder(string folder, params string[] sets) => Rule(folder.TrimEnd('/') + "/", sets);

    /// <summary>One sprite goes to <paramref name="sets"/> whatever its folder says.</summary>
    public AtlasSets Sprite(string path, params string[] sets) => Rule(path, sets);

    private AtlasSets Rule(string key, string[] sets)
    {
        // The window names each set's cache file after it, and reads only these letters.
        if (sets.Length == 0 || sets.Any(s => s.Length is 0 or > 40 || !s.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')))
            throw new ArgumentException($"atlas sets for {key} must be one or more names of a-z, 0-9 and _");
        if (!_rules.TryAdd(key, sets.Distinct().ToArray())) throw new InvalidOperationException($"atlas set rule for {key} given twice");
        return this;
    }

    /// <summary>The sets of a sprite, its home set first.</summary>
    public IReadOnlyList<string> For(string path)
    {
        if (_rules.TryGetValue(path, out var own)) return own;
        string[]? best = null;
        int bestLength = -1;
        foreach (var (key, sets) in _rules)
        {
            if (!key.EndsWith('/') || !path.StartsWith(key, StringComparison.Ordinal) || key.Length <= bestLength) continue;
            best = sets;
            bestLength = key.Length;
        }
        if (best != null) return best;
        int slash = path.IndexOf('/');
        string folder = slash > 0 ? path[..slash] : path;
        if (_warned.Add(folder))
            Console.WriteLine($"note: sprite folder '{folder}' has no atlas set in Program.cs; it goes to \"{_fallback}\"");
        return new[] { _fallback };
    }
}
