using System.Text.Json;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// The sprite manifest as the atlas reads it: each sprite's file, scale, borders and atlas sets. A set is packed on
/// pages of its own: "interface" (screen-space art and the world's plates, with the glyphs beside them) is always
/// loaded; a scene's world sets only while sprites of the scene use them. A sprite may be in several sets (its
/// home set first, then "alsoIn"), so that whichever of them is on the texture being drawn has it. Sprites without
/// a set, and pictures under the folder the manifest leaves out, are the interface's.
/// </summary>
internal sealed class SpriteManifest
{
    public const string InterfaceSet = "interface";

    private readonly List<Item> _items = new();
    private readonly Dictionary<string, string[]> _setsByPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _sets = new() { InterfaceSet };

    private sealed record Item(string Path, string File, float Scale, (float, float, float, float) Border, string[] Sets);

    private SpriteManifest(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Every set named, the interface first, then in the order the manifest first names them.</summary>
    public IReadOnlyList<string> Sets => _sets;

    /// <summary>A sprite's sets, its home set first; null for a path the folder does not have.</summary>
    public string[]? SetsOf(string path) => _setsByPath.TryGetValue(path, out var sets) ? sets : null;

    /// <summary>The sprites of a set in manifest order, fresh to be placed.</summary>
    public List<AtlasImage.Placed> EntriesOf(string set) =>
        _items.Where(i => i.Sets.Contains(set, StringComparer.Ordinal))
            .Select(i => new AtlasImage.Placed { Path = i.Path, File = i.File, Scale = i.Scale, Border = i.Border })
            .ToList();

    /// <summary>The manifest's sprites and any PNG under the folder it leaves out, each once.</summary>
    public static SpriteManifest Read(string folder)
    {
        var manifest = new SpriteManifest(folder);
        manifest.ReadItems();
        var known = new HashSet<string>(manifest._items.Select(e => Path.GetFullPath(Path.Combine(folder, e.File))), StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            foreach (var png in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                if (known.Contains(Path.GetFullPath(png))) continue;
                string rel = Path.GetRelativePath(folder, png).Replace('\\', '/');
                manifest.Add(new Item(rel[..^4], rel, 1, default, new[] { InterfaceSet }));
            }
        }
        return manifest;
    }

    private void Add(Item item)
    {
        if (_setsByPath.ContainsKey(item.Path)) return;
        _items.Add(item);
        _setsByPath[item.Path] = item.Sets;
        foreach (var set in item.Sets)
            if (!_sets.Contains(set, StringComparer.Ordinal)) _sets.Add(set);
    }

    private void ReadItems()
    {
        string file = Path.Combine(Folder, "sprites.json");
        if (!File.Exists(file)) { Log.Warn($"sprite manifest missing: {file}"); return; }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            var items = root.ValueKind == JsonValueKind.Array ? root : root.TryGetProperty("sprites", out var s) ? s : default;
            if (items.ValueKind != JsonValueKind.Array) return;
            foreach (var item in items.EnumerateArray())
            {
                string? path = item.TryGetProperty("path", out var p) ? p.GetString() : null;
                if (string.IsNullOrEmpty(path)) continue;
                string picture = item.TryGetProperty("file", out var f) && f.GetString() is { Length: > 0 } fs ? fs : path + ".png";
                float scale = item.TryGetProperty("scale", out var sc) && sc.ValueKind == JsonValueKind.Number ? sc.GetSingle() : 1;
                Add(new Item(path, picture, scale > 0 ? scale : 1, ReadBorder(item), ReadSets(item)));
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "reading sprite manifest for the atlas");
        }
    }

    /// <summary>"set" (the home set) and "alsoIn"; names that could not be a cache file's part are left out.</summary>
    private static string[] ReadSets(JsonElement item)
    {
        var sets = new List<string>();
        void Take(JsonElement v)
        {
            if (v.ValueKind == JsonValueKind.String && v.GetString() is { } name && IsSetName(name) && !sets.Contains(name)) sets.Add(name);
        }
        if (item.TryGetProperty("set", out var home)) Take(home);
        if (item.TryGetProperty("alsoIn", out var more) && more.ValueKind == JsonValueKind.Array)
            foreach (var v in more.EnumerateArray()) Take(v);
        if (sets.Count == 0) sets.Add(InterfaceSet);
        return sets.ToArray();
    }

    private static bool IsSetName(string name) =>
        name.Length is > 0 and <= 40 && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');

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
}
