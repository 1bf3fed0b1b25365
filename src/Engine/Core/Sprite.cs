using System.Text.Json;

namespace Landlord.Engine;

/// <summary>
/// A picture by its resource path ("UI/Coin"), with its size in pixels, pivot and 9-slice borders.
/// The window host maps the path to a region of its atlas; headless code only needs the numbers.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, float width, float height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    public string Path { get; }
    /// <summary>Size at the interface's reference resolution (texture pixels / <see cref="TextureScale"/>).</summary>
    public float Width { get; }
    public float Height { get; }
    /// <summary>Normalised pivot (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Slice borders in pixels: left, bottom, right, top.</summary>
    public (float Left, float Bottom, float Right, float Top) Border { get; init; }
    public bool HasBorder => Border.Left > 0 || Border.Bottom > 0 || Border.Right > 0 || Border.Top > 0;
    /// <summary>Texture pixels per reference pixel (art is drawn at 2x so it stays crisp full screen).</summary>
    public float TextureScale { get; init; } = 1;
    /// <summary>The PNG file under the sprites folder.</summary>
    public string? File { get; init; }
    /// <summary>Pixels per world unit when drawn by a sprite renderer (reference pixels).</summary>
    public float PixelsPerUnit { get; init; } = 100;
    /// <summary>The host's own data (its atlas region); the engine never reads it.</summary>
    public object? HostData { get; set; }

    public Vector2 Size => new(Width, Height);
    public override string ToString() => Path;
}

/// <summary>
/// Sprites by path, read from the sprite manifest (assets/sprites/sprites.json) so that sizes and slices are
/// known without a graphics device. Unknown paths give null and a logged warning.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> ByPath = new(StringComparer.OrdinalIgnoreCase);
    private static bool _loaded;
    private static readonly HashSet<string> Warned = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The folder that holds sprites.json and the PNGs; defaults to assets/sprites next to the program.</summary>
    public static string Folder { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    public static IEnumerable<Sprite> All { get { EnsureLoaded(); return ByPath.Values.ToArray(); } }

    public static void Register(Sprite sprite) { EnsureLoaded(); ByPath[sprite.Path] = sprite; }

    public static Sprite? Load(string path)
    {
        EnsureLoaded();
        if (ByPath.TryGetValue(path, out var s)) return s;
        if (Warned.Add(path)) Log.Warn($"sprite not found: {path}");
        return null;
    }

    public static bool Exists(string path) { EnsureLoaded(); return ByPath.ContainsKey(path); }

    /// <summary>Reads the manifest now rather than at the first look-up (the window host reads it on a spare thread while the window opens).</summary>
    public static void ReadManifest() => EnsureLoaded();

    /// <summary>Forgets what was read (tests that point <see cref="Folder"/> elsewhere).</summary>
    public static void Reload() { ByPath.Clear(); Warned.Clear(); _loaded = false; }

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        string manifest = System.IO.Path.Combine(Folder, "sprites.json");
        if (!File.Exists(manifest)) { Log.Warn($"sprite manifest missing: {manifest}"); return; }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(manifest));
            var root = doc.RootElement;
            var list = root.ValueKind == JsonValueKind.Array ? root : root.TryGetProperty("sprites", out var s) ? s : default;
            if (list.ValueKind != JsonValueKind.Array) return;
            foreach (var e in list.EnumerateArray())
            {
                string? path = e.TryGetProperty("path", out var p) ? p.GetString() : null;
                if (string.IsNullOrEmpty(path)) continue;
                // The manifest gives texture pixels; the engine works in reference pixels.
                float scale = e.TryGetProperty("scale", out var sc) && sc.ValueKind == JsonValueKind.Number && sc.GetSingle() > 0 ? sc.GetSingle() : 1;
                float w = Num(e, "width") / scale, h = Num(e, "height") / scale;
                var border = (0f, 0f, 0f, 0f);
                if (e.TryGetProperty("border", out var b))
                {
                    // Written as {left, bottom, right, top} or as an array in that order.
                    if (b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                        border = (b[0].GetSingle() / scale, b[1].GetSingle() / scale, b[2].GetSingle() / scale, b[3].GetSingle() / scale);
                    else if (b.ValueKind == JsonValueKind.Object)
                        border = (Num(b, "left") / scale, Num(b, "bottom") / scale, Num(b, "right") / scale, Num(b, "top") / scale);
                }
                string? file = e.TryGetProperty("file", out var fe) ? fe.GetString() : path + ".png";
                var pivot = new Vector2(0.5f, 0.5f);
                if (e.TryGetProperty("pivot", out var pv) && pv.ValueKind == JsonValueKind.Array && pv.GetArrayLength() == 2)
                    pivot = new Vector2(pv[0].GetSingle(), pv[1].GetSingle());
                else if (e.TryGetProperty("pivot", out pv) && pv.ValueKind == JsonValueKind.Object)
                    pivot = new Vector2(Num(pv, "x"), Num(pv, "y"));
                float ppu = e.TryGetProperty("pixelsPerUnit", out var pp) && pp.ValueKind == JsonValueKind.Number ? pp.GetSingle() : 100;
                ByPath[path] = new Sprite(path, w, h) { Border = border, Pivot = pivot, PixelsPerUnit = ppu, TextureScale = scale, File = file };
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "reading sprite manifest");
        }
    }

    private static float Num(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0;
}
