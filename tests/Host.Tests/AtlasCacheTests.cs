/*
 * Checks when an atlas set is read from its cache file and when it is built from the sprite files
 * again. The constructor lays out a fresh sprite folder and manifest for each test, and Dispose
 * removes it. Tests prepare a set, write its cache explicitly, then alter a picture, the manifest,
 * the scale or the cache file and prepare again. FromCache tells which way the atlas came, and
 * Fingerprint tells whether its content is the same.
 */
using Landlord.Engine;
using Landlord.Engine.MonoGame;
using Xunit;

namespace Landlord.Host.Tests;

/// <summary>
/// Each atlas set's pixels are kept in the data folder between starts, keyed by its sprite files' hashes. A small
/// sprite folder (four of the game's pictures and a manifest naming two sets, one picture in both) in a temporary
/// folder; no graphics device needed.
/// </summary>
public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random suffix gives every case its
    /// own sprites and an empty cache.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "landlord-atlas-cache-" + Guid.NewGuid().ToString("N")[..8]);
    private string Sprites => Path.Combine(_root, "sprites");
    private string Cache => Path.Combine(_root, "cache");
    private readonly List<string> _warnings = new();
    private const string Interface = SpriteAtlas.InterfaceSet, Street = "street";

    public AtlasCacheTests()
    {
        string art = AtlasSetTests.ArtFolder();
        Directory.CreateDirectory(Path.Combine(Sprites, "Icons"));
        foreach (var name in new[] { "Coin", "Diamond", "Water", "Electricity" })
            File.Copy(Path.Combine(art, "Icons", name + ".png"), Path.Combine(Sprites, "Icons", name + ".png"));
        // Coin names no set and lands in the interface. Water belongs to the street and is also
        // packed in the interface, so the interface holds Coin, Diamond and Water, and the street
        // holds Water and Electricity. The two borders differ, and only Coin's entry ends right
        // after its scale, because Change edits single entries by replacing exactly those texts.
        File.WriteAllText(Path.Combine(Sprites, "sprites.json"), """
            { "sprites": [
              { "path": "Icons/Coin", "file": "Icons/Coin.png", "scale": 2 },
              { "path": "Icons/Diamond", "file": "Icons/Diamond.png", "scale": 2, "border": [4, 4, 4, 4], "set": "interface" },
              { "path": "Icons/Water", "file": "Icons/Water.png", "scale": 2, "set": "street", "alsoIn": ["interface"] },
              { "path": "Icons/Electricity", "file": "Icons/Electricity.png", "scale": 2, "border": [2, 2, 2, 2], "set": "street" }
            ] }
            """);
        // The event is static, so Dispose has to unsubscribe; otherwise this instance would stay
        // alive and go on collecting the warnings of later tests.
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private void OnLog(Log.Level level, string message)
    {
        if (level == Log.Level.Warning) lock (_warnings) _warnings.Add(message);
    }

    private string CacheOf(string set, float scale = 0.5f) => AtlasImage.CachePath(Cache, set, scale);

    /// <summary>
    /// The manifest is read anew on each call, so edits made by Change are seen. Preparing does not
    /// store a newly built atlas; a test that wants a cache calls WriteCache itself.
    /// </summary>
    private AtlasImage Prepare(string set = Interface, float scale = 0.5f, bool pixelsInFile = false) =>
        AtlasImage.Prepare(SpriteManifest.Read(Sprites), set, scale, CacheOf(set, scale), pixelsInFile);

    private bool IsCurrent(string set, float scale = 0.5f) => AtlasImage.CacheIsCurrent(SpriteManifest.Read(Sprites), set, scale, CacheOf(set, scale));

    /// <summary>Places, sizes and every stored pixel, to compare two atlases.</summary>
    private static string Fingerprint(AtlasImage image)
    {
        // Sorting by path makes the text independent of the order in which the sprites are listed.
        var parts = image.Sprites.OrderBy(e => e.Path, StringComparer.Ordinal)
            .Select(e => $"{e.Path}@{e.Page}:{e.X},{e.Y} {e.PW}x{e.PH} of {e.W}x{e.H} s{e.Scale} b{e.Border} a{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(e.Alpha!))}");
        // The pixels as they are uploaded, band by band, whether they are in memory or still in the file.
        var hashes = image.Pages.Select(_ => System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256)).ToList();
        // StreamPixels fills this one strip again for every band. Each page has its own running
        // hash, fed only the bytes reported for the band, so the result does not depend on where
        // the bands are cut.
        var strip = new byte[SpriteAtlas.PageSize * 4 * 7];
        image.StreamPixels(strip, (page, y, rows, bytes) => hashes[page].AppendData(strip, 0, bytes));
        var pixels = image.Pages.Select((p, i) => $"{p.Width}x{p.Height}:{Convert.ToHexString(hashes[i].GetHashAndReset())}");
        return string.Join("\n", parts.Concat(pixels));
    }

    [Theory]
    // A picture in two sets is packed in both; every set has its own white block.
    [InlineData(Interface, "Icons/Coin Icons/Diamond Icons/Water UI/White")]
    [InlineData(Street, "Icons/Electricity Icons/Water UI/White")]
    public void The_first_start_builds_and_writes_a_set_and_the_next_reads_the_same_pixels_back(string set, string sprites)
    {
        string built;
        using (var first = Prepare(set))
        {
            Assert.False(first.FromCache);
            Assert.Equal(set, first.Set);
            Assert.Equal(sprites, string.Join(" ", first.Sprites.Select(e => e.Path).Order(StringComparer.Ordinal)));
            built = Fingerprint(first);
            // Building alone leaves no valid cache; it becomes current only after WriteCache
            // below.
            Assert.False(IsCurrent(set));
            first.WriteCache(CacheOf(set));
        }
        Assert.True(IsCurrent(set));
        // Writing must leave no temporary file beside the finished cache.
        Assert.Empty(Directory.GetFiles(Cache, "*.tmp"));
        using (var second = Prepare(set))
        {
            Assert.True(second.FromCache);
            Assert.False(second.PixelsInFile);
            Assert.Equal(built, Fingerprint(second));
        }
        // A set loaded while the game runs streams its pixels from the file into its page.
        using (var streamed = Prepare(set, pixelsInFile: true))
        {
            Assert.True(streamed.PixelsInFile);
            Assert.All(streamed.Pages, p => Assert.Null(p.Pixels));
            Assert.Equal(built, Fingerprint(streamed));
        }
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// Makes one named change to the sprite folder. Pictures are redrawn by copying another picture
    /// over them, which changes the file's content while the manifest stays as it was. An unknown
    /// name throws, so a misspelt case cannot pass as a change that did nothing.
    /// </summary>
    private void Change(string change)
    {
        string manifest = Path.Combine(Sprites, "sprites.json");
        switch (change)
        {
            case "a picture redrawn":
                File.Copy(Path.Combine(Sprites, "Icons", "Electricity.png"), Path.Combine(Sprites, "Icons", "Coin.png"), overwrite: true);
                break;
            case "a picture of both sets redrawn":
                File.Copy(Path.Combine(Sprites, "Icons", "Electricity.png"), Path.Combine(Sprites, "Icons", "Water.png"), overwrite: true);
                break;
            case "the street's picture redrawn":
                File.Copy(Path.Combine(Sprites, "Icons", "Coin.png"), Path.Combine(Sprites, "Icons", "Electricity.png"), overwrite: true);
                break;
            case "the manifest changed":
                File.WriteAllText(manifest, File.ReadAllText(manifest).Replace("[4, 4, 4, 4]", "[6, 6, 6, 6]"));
                break;
            case "the street's entry changed":
                File.WriteAllText(manifest, File.ReadAllText(manifest).Replace("[2, 2, 2, 2]", "[3, 3, 3, 3]"));
                break;
            case "a sprite moved to the street":
                // Only Coin's entry matches this text, so Coin alone leaves the interface.
                File.WriteAllText(manifest, File.ReadAllText(manifest).Replace("\"scale\": 2 },", "\"scale\": 2, \"set\": \"street\" },"));
                break;
            case "a picture added":
                // Extra.png gets no manifest entry, yet the interface's cache is expected to go
                // stale.
                File.Copy(Path.Combine(Sprites, "Icons", "Water.png"), Path.Combine(Sprites, "Icons", "Extra.png"));
                break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Changes that must make the interface's cache stale. The last one is handled in the test
    /// itself, not in Change; those touching only the street have their own test, which expects the
    /// opposite.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a picture redrawn", "a picture of both sets redrawn", "the manifest changed", "a sprite moved to the street",
        "a picture added", "another storage scale",
    };

    [Fact]
    public void A_sets_page_is_as_wide_as_its_pictures_reach_and_the_interfaces_first_page_keeps_its_width_for_the_glyphs()
    {
        // The first pass builds both sets and writes them at its end; the second must read them
        // back with the same shape.
        foreach (bool again in new[] { false, true })
        {
            using var street = Prepare(Street);
            using var ui = Prepare(Interface);
            Assert.Equal(again, street.FromCache);
            int width = street.Pages[0].Width;
            Assert.True(width < SpriteAtlas.PageSize, $"street page {width} wide");
            Assert.Equal(0, width % 64);
            Assert.All(street.Sprites, e => Assert.True(e.X + e.PW + AtlasImage.Padding <= width, $"{e.Path} ends at {e.X + e.PW}"));
            // The width is rounded up to a multiple of 64 but no further. On a page 192 wide, the
            // rightmost picture edge plus two paddings must pass 128, or a narrower page would
            // have done.
            Assert.True(street.Sprites.Max(e => e.X + e.PW) + 2 * AtlasImage.Padding > width - 64, "a whole band of 64 columns unused");
            Assert.Equal(SpriteAtlas.PageSize, ui.Pages[0].Width);
            // The next start reads the same shape back from the file.
            if (!again)
            {
                street.WriteCache(CacheOf(Street));
                ui.WriteCache(CacheOf(Interface));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_the_sets_sprite_files_or_the_scale_builds_it_again(string change)
    {
        using (var first = Prepare()) first.WriteCache(CacheOf(Interface));
        float scale = 0.5f;
        if (change == "another storage scale")
        {
            // The half-scale file is put under the quarter-scale name, so a file is found there
            // and has to be rejected for its content rather than for being absent.
            File.Copy(CacheOf(Interface), CacheOf(Interface, 0.25f));
            scale = 0.25f;
        }
        else Change(change);
        Assert.False(IsCurrent(Interface, scale));
        using var again = Prepare(Interface, scale);
        Assert.False(again.FromCache);
        // With no cache file the atlas is surely built from the sprites, which gives the reference
        // for the rebuilt one.
        using var fresh = AtlasImage.Prepare(Sprites, Interface, scale, cacheFile: null);
        Assert.Equal(Fingerprint(fresh), Fingerprint(again));
    }

    [Theory]
    [InlineData("the street's picture redrawn")]
    [InlineData("the street's entry changed")]
    public void A_change_to_another_sets_sprites_leaves_the_cache_standing(string change)
    {
        using (var first = Prepare()) first.WriteCache(CacheOf(Interface));
        using (var street = Prepare(Street)) street.WriteCache(CacheOf(Street));
        Change(change);
        Assert.True(IsCurrent(Interface));
        // The street's cache going stale proves that the change really took effect, so the
        // interface's staying current means something.
        Assert.False(IsCurrent(Street));
        using var again = Prepare();
        Assert.True(again.FromCache);
    }

    [Fact]
    public void A_cache_is_not_taken_for_another_sets()
    {
        // The street's atlas is stored under the interface's file name, so the name alone must not
        // be enough to accept it.
        using (var street = Prepare(Street)) street.WriteCache(CacheOf(Interface));
        using var image = Prepare();
        Assert.False(image.FromCache);
        // Coin is in the interface only, so finding it shows that the right set was built.
        Assert.Contains(image.Sprites, e => e.Path == "Icons/Coin");
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void A_damaged_cache_is_noticed_and_the_atlas_built_again(string damage)
    {
        string file = CacheOf(Interface);
        string expected;
        using (var first = Prepare())
        {
            first.WriteCache(file);
            expected = Fingerprint(first);
        }
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            case "garbage":
                // The header survives, a place in the table does not.
                for (int i = 100; i < 220 && i < bytes.Length; i++) bytes[i] = 0xFF;
                File.WriteAllBytes(file, bytes);
                break;
            case "empty": File.WriteAllBytes(file, Array.Empty<byte>()); break;
        }
        // Both ways of reading must notice the damage. Even when pixels are asked to stay in the
        // file, a rebuilt atlas reports PixelsInFile as false.
        foreach (bool pixelsInFile in new[] { false, true })
        {
            using var again = Prepare(pixelsInFile: pixelsInFile);
            Assert.False(again.FromCache);
            Assert.False(again.PixelsInFile);
            Assert.Equal(expected, Fingerprint(again));
        }
    }

    [Fact]
    public void Cache_files_of_sets_gone_and_of_the_old_single_atlas_are_removed_and_the_others_kept()
    {
        Directory.CreateDirectory(Cache);
        // The street's file is kept at scale 1 too, since its set is in the manifest, and
        // notes.txt is no atlas file. The files to go either name no set or name loft, which the
        // manifest does not have.
        var kept = new[] { "atlas-interface-0.5.bin", "atlas-street-1.bin", "notes.txt" };
        var gone = new[] { "atlas-0.5.bin", "atlas-1.bin", "atlas-loft-0.5.bin" };
        // The content is no valid atlas, so files are kept or removed by name alone.
        foreach (var name in kept.Concat(gone)) File.WriteAllText(Path.Combine(Cache, name), "x");

        AtlasImage.RemoveStaleCaches(Cache, SpriteManifest.Read(Sprites).Sets.ToArray());

        // Both sides are sorted because the order of Directory.GetFiles is not guaranteed.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(Cache).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
