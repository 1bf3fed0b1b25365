using Landlord.Engine;
using Landlord.Engine.MonoGame;
using Xunit;

namespace Landlord.Host.Tests;

/// <summary>
/// The atlas's pixels are kept in the data folder between starts, keyed by the sprite files' hashes. A small
/// sprite folder (three of the game's pictures and a manifest) in a temporary folder; no graphics device needed.
/// </summary>
public sealed class AtlasCacheTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "landlord-atlas-cache-" + Guid.NewGuid().ToString("N")[..8]);
    private string Sprites => Path.Combine(_root, "sprites");
    private string Cache => Path.Combine(_root, "cache");
    private readonly List<string> _warnings = new();

    public AtlasCacheTests()
    {
        string art = ArtFolder();
        Directory.CreateDirectory(Path.Combine(Sprites, "Icons"));
        foreach (var name in new[] { "Coin", "Diamond", "Water" })
            File.Copy(Path.Combine(art, "Icons", name + ".png"), Path.Combine(Sprites, "Icons", name + ".png"));
        File.WriteAllText(Path.Combine(Sprites, "sprites.json"), """
            { "sprites": [
              { "path": "Icons/Coin", "file": "Icons/Coin.png", "scale": 2 },
              { "path": "Icons/Diamond", "file": "Icons/Diamond.png", "scale": 2, "border": [4, 4, 4, 4] },
              { "path": "Icons/Water", "file": "Icons/Water.png", "scale": 2 }
            ] }
            """);
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private void OnLog(Log.Level level, string message)
    {
        if (level == Log.Level.Warning) lock (_warnings) _warnings.Add(message);
    }

    private static string ArtFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "sprites");
            if (File.Exists(Path.Combine(candidate, "sprites.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/sprites not found above " + AppContext.BaseDirectory);
    }

    private AtlasImage Prepare(float scale = 0.5f) => AtlasImage.Prepare(Sprites, scale, AtlasImage.CachePath(Cache, scale));

    /// <summary>Places, sizes and every stored pixel, to compare two atlases.</summary>
    private static string Fingerprint(AtlasImage image)
    {
        var parts = image.Sprites.OrderBy(e => e.Path, StringComparer.Ordinal)
            .Select(e => $"{e.Path}@{e.Page}:{e.X},{e.Y} {e.PW}x{e.PH} of {e.W}x{e.H} s{e.Scale} b{e.Border} a{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(e.Alpha!))}");
        var pixels = image.Pages.Select(p => $"{p.Width}x{p.Height}:{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Pixels.Span(0, (int)p.Pixels.Length)))}");
        return string.Join("\n", parts.Concat(pixels));
    }

    [Fact]
    public void The_first_start_builds_and_writes_it_and_the_next_reads_the_same_pixels_back()
    {
        string built;
        using (var first = Prepare())
        {
            Assert.False(first.FromCache);
            Assert.Equal(4, first.Sprites.Count); // the three pictures and the white block
            built = Fingerprint(first);
            first.WriteCache(AtlasImage.CachePath(Cache, 0.5f));
        }
        using var second = Prepare();
        Assert.True(second.FromCache);
        Assert.Equal(built, Fingerprint(second));
        Assert.Empty(_warnings);
    }

    public static TheoryData<string> Changes => new() { "a picture redrawn", "the manifest changed", "a picture added", "another storage scale" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_the_sprite_files_or_the_scale_builds_it_again(string change)
    {
        using (var first = Prepare()) first.WriteCache(AtlasImage.CachePath(Cache, 0.5f));
        float scale = 0.5f;
        switch (change)
        {
            case "a picture redrawn":
                File.Copy(Path.Combine(Sprites, "Icons", "Water.png"), Path.Combine(Sprites, "Icons", "Coin.png"), overwrite: true);
                break;
            case "the manifest changed":
                File.WriteAllText(Path.Combine(Sprites, "sprites.json"), File.ReadAllText(Path.Combine(Sprites, "sprites.json")).Replace("[4, 4, 4, 4]", "[6, 6, 6, 6]"));
                break;
            case "a picture added":
                File.Copy(Path.Combine(Sprites, "Icons", "Water.png"), Path.Combine(Sprites, "Icons", "Extra.png"));
                break;
            case "another storage scale":
                File.Copy(AtlasImage.CachePath(Cache, 0.5f), AtlasImage.CachePath(Cache, 0.25f));
                scale = 0.25f;
                break;
        }
        using var again = Prepare(scale);
        Assert.False(again.FromCache);
        using var fresh = AtlasImage.Prepare(Sprites, scale, cacheFile: null);
        Assert.Equal(Fingerprint(fresh), Fingerprint(again));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void A_damaged_cache_is_noticed_and_the_atlas_built_again(string damage)
    {
        string file = AtlasImage.CachePath(Cache, 0.5f);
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
                for (int i = 80; i < 200 && i < bytes.Length; i++) bytes[i] = 0xFF;
                File.WriteAllBytes(file, bytes);
                break;
            case "empty": File.WriteAllBytes(file, Array.Empty<byte>()); break;
        }
        using var again = Prepare();
        Assert.False(again.FromCache);
        Assert.Equal(expected, Fingerprint(again));
    }
}
