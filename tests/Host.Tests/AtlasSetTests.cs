using Landlord.Engine;
using Landlord.Engine.MonoGame;
using Xunit;

namespace Landlord.Host.Tests;

/// <summary>The atlas sets of the game's own art, and which of them a scene's sprites bring in; no graphics device needed.</summary>
public class AtlasSetTests
{
    /// <summary>The repository's sprite folder, found upwards from the test's output.</summary>
    internal static string ArtFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "sprites");
            if (File.Exists(Path.Combine(candidate, "sprites.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/sprites not found above " + AppContext.BaseDirectory);
    }

    public static TheoryData<float> StorageScales => new() { 0.25f, 0.5f, 1f };

    [Theory]
    [MemberData(nameof(StorageScales))]
    public void Every_set_of_the_game_art_fits_one_page_whole_and_the_interface_leaves_room_for_the_glyphs(float scale)
    {
        // Each set is one texture, so a frame draws its world from one page and its canvases and text from
        // another. A set that outgrows its page would make the world's draw switch between pages: split it
        // (tools/ArtGen's set table) before it costs frames. The largest view stores the art at full resolution.
        var manifest = SpriteManifest.Read(ArtFolder());
        Assert.Contains("apartment", manifest.Sets);
        foreach (var set in manifest.Sets)
        {
            using var image = AtlasImage.Prepare(manifest, set, scale, cacheFile: null);
            var expected = manifest.EntriesOf(set).Select(e => e.Path).Append(SpriteAtlas.WhitePath).Distinct(StringComparer.OrdinalIgnoreCase).Order(StringComparer.Ordinal);
            Assert.Equal(expected, image.Sprites.Select(e => e.Path).Order(StringComparer.Ordinal));
            Assert.True(image.Pages.Count == 1, $"set '{set}' takes {image.Pages.Count} pages at {scale}x");
            if (set == SpriteAtlas.InterfaceSet)
            {
                var sky = image.GlyphSkyline!;
                long room = SpriteAtlas.GlyphRoom(sky, SpriteAtlas.PageSize), band = (long)SpriteAtlas.GlyphBandRows(scale) * SpriteAtlas.PageSize;
                Assert.True(room >= band, $"room for {room / SpriteAtlas.PageSize} rows of glyphs at {scale}x");
            }
        }
    }

    public static TheoryData<string, string, string> Uses => new()
    {
        // sprite's sets (home first), where it is drawn, the sets it brings in
        { "apartment", "world", "apartment" },
        { "interface", "world", "" },
        { "interface apartment", "world", "apartment" },
        { "apartment interface", "canvas", "" },
        { "apartment", "canvas", "apartment" },
        { "loft apartment", "canvas", "loft" },
        { "", "world", "" },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_sprite_brings_in_the_set_it_is_drawn_from(string sets, string where, string brought)
    {
        string folder = Path.Combine(Path.GetTempPath(), "landlord-atlas-sets-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            var names = sets.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string entry = names.Length == 0 ? "" :
                $$""", "set": "{{names[0]}}", "alsoIn": [{{string.Join(", ", names.Skip(1).Select(n => $"\"{n}\""))}}]""";
            File.WriteAllText(Path.Combine(folder, "sprites.json"), $$"""{ "sprites": [ { "path": "A/Thing"{{entry}} } ] }""");
            var manifest = SpriteManifest.Read(folder);
            var sprite = new Sprite(names.Length == 0 ? "A/Unknown" : "A/Thing", 10, 10);
            var none = Array.Empty<Sprite?>();

            var used = where == "world" ? SpriteAtlas.SetsUsedBy(manifest, new[] { sprite }, none) : SpriteAtlas.SetsUsedBy(manifest, none, new[] { sprite });

            Assert.Equal(brought, string.Join(" ", used.Order(StringComparer.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    // No set, or only names that could not name a cache file: the interface's.
    [InlineData("", "interface")]
    [InlineData(""", "set": "Shop Floor" """, "interface")]
    [InlineData(""", "set": "../x" """, "interface")]
    [InlineData(""", "set": "mall", "alsoIn": ["interface", "mall", "BAD"] """, "mall interface")]
    public void A_sprites_sets_are_read_from_the_manifest(string fields, string sets)
    {
        string folder = Path.Combine(Path.GetTempPath(), "landlord-atlas-sets-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "sprites.json"), $$"""{ "sprites": [ { "path": "A/Thing"{{fields}} } ] }""");
            var manifest = SpriteManifest.Read(folder);
            Assert.Equal(sets, string.Join(" ", manifest.SetsOf("A/Thing")!));
            Assert.Equal(sets.Split(' ').Prepend(SpriteAtlas.InterfaceSet).Distinct(), manifest.Sets);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
