using System.Text.Json;
using Landlord.ScreenshotRunner;
using Xunit;

namespace Landlord.Host.Tests;

/// <summary>
/// Real frames of the game in a child process, with the draw report of the shot frame: which atlas pages the
/// frame drew from, in order. The world draws from its scene's set and everything on canvases (the screen's and
/// the plates standing in the world) with its text from the interface's page, so a frame changes texture once.
/// </summary>
public class AtlasFrameTests
{
    private static (RunResult Result, DrawReportRecord? Report) Run(RunRequest request)
    {
        string report = Runs.TempFile("draw.json");
        request.OutputPng ??= Runs.TempFile("frame.png");
        request.Timeout = TimeSpan.FromSeconds(90);
        request.ExtraArguments.AddRange(["--draw-report", report]);
        request.Environment["ALSOFT_DRIVERS"] = "null";
        var result = GameRunner.Run(request);
        return (result, File.Exists(report) ? JsonSerializer.Deserialize<DrawReportRecord>(File.ReadAllText(report)) : null);
    }

    public sealed record DrawReportRecord(int DrawCalls, int TextureChanges, List<string> Textures, int Sprites, int Graphics, float StorageScale, List<string> LoadedSets);

    private const string Apartment = "apartment 0", Interface = "interface 0", Startup = "startup 0";

    public static TheoryData<string> Frames => new()
    {
        "the start-up screen",
        "the start-up screen, then the apartment it loads",
        "the apartment",
        "the apartment at full resolution",
        "a returning player's apartment under the offline reward",
        "a building site's countdown plate",
        "the build menu's shop list",
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_draws_its_world_from_one_page_and_then_its_canvases_from_the_interfaces(string frame)
    {
        var request = new RunRequest { Seconds = 3, TimeOfDay = 10 * 3600 };
        string[] textures = [Apartment, Interface];
        float scale = 0.5f;
        switch (frame)
        {
            case "the start-up screen":
                // its backdrop and logo from their own set, then the interface on top
                request.Seconds = 1.5;
                textures = [Startup, Interface];
                break;
            case "the start-up screen, then the apartment it loads":
                request.Seconds = 7;
                break;
            case "the apartment":
                request.ExtraArguments.AddRange(["--scene", "1"]);
                break;
            case "the apartment at full resolution":
                request.Size = (1080, 1920);
                request.ExtraArguments.AddRange(["--scene", "1"]);
                scale = 1;
                break;
            case "a returning player's apartment under the offline reward":
                request.AwayHours = 2;
                request.Seconds = 6;
                request.ExtraArguments.AddRange(["--scene", "1"]);
                break;
            case "a building site's countdown plate":
                // The first site's build menu, then its first room's build button: the site shows its countdown.
                request.Taps.AddRange([(191, 693), (430, 287)]);
                request.ExtraArguments.AddRange(["--scene", "1"]);
                break;
            case "the build menu's shop list":
                // The shops' tab: each row's sign is the one that hangs on the block.
                request.Taps.AddRange([(191, 693), (380, 205)]);
                request.ExtraArguments.AddRange(["--scene", "1"]);
                break;
        }

        var (result, report) = Run(request);

        Assert.True(result.Succeeded, result.ToString());
        Assert.NotNull(report);
        Assert.Equal(textures, report!.Textures);
        Assert.Equal(textures.Length - 1, report.TextureChanges);
        Assert.Equal(scale, report.StorageScale);
        // Only the sets the scene uses are loaded: the start-up screen has no world of its own.
        Assert.Equal(textures.Select(t => t.Split(' ')[0]).Order(StringComparer.Ordinal), report.LoadedSets.Order(StringComparer.Ordinal));
        Assert.True(report.Graphics > 0 && (!textures.Contains(Apartment) || report.Sprites > 100), $"{report.Sprites} sprites, {report.Graphics} graphics drawn");
        Assert.DoesNotContain("not in the atlas", result.StandardError);
        // The start-up screen's first frame draws its few interface sprites from a small page of their own; a run that
        // first draws the apartment gets the interface's page before its first frame.
        if (frame == "the start-up screen") Assert.Contains("the first frame's on a page of their own", result.StandardError);
        if (frame == "the start-up screen, then the apartment it loads") Assert.Contains("the interface's page made for the first frame", result.StandardError);
    }

    [Fact]
    public void Texts_drawn_before_the_rest_of_the_atlas_went_up_are_still_drawn_afterwards()
    {
        // The counters and the clock are the first frame's texts; the rest of the interface's page goes up after it,
        // in whole rows over the room beside the sprites where those glyphs were put. The build menu opened on top
        // brings texts of its own.
        string boxes = Runs.TempFile("boxes.json");
        var request = new RunRequest { Seconds = 3, TimeOfDay = 10 * 3600, Taps = { (191, 693) } };
        request.ExtraArguments.AddRange(["--scene", "1", "--text-boxes", boxes]);
        var (result, _) = Run(request);
        Assert.True(result.Succeeded, result.ToString());
        var pic = new Picture(request.OutputPng!);
        var drawn = JsonSerializer.Deserialize<List<SceneShot.Box>>(File.ReadAllText(boxes))!
            .Where(b => b.Text.Any(char.IsDigit) && b.Width >= 8 && b.Height >= 8).ToList();
        Assert.True(drawn.Count >= 5, $"only {drawn.Count} texts with figures drawn");
        var blank = drawn.Where(b => InkIn(pic, b) < 6).Select(b => $"{b.Path} \"{b.Text}\"").ToList();
        Assert.True(blank.Count == 0, "texts without a mark of ink: " + string.Join(", ", blank));
    }

    // Pixels of a text's box far from the colour most of the box has (the plate behind the glyphs).
    private static int InkIn(Picture pic, SceneShot.Box b)
    {
        var counts = new Dictionary<(byte, byte, byte), int>();
        int x0 = Math.Max(0, (int)b.X), y0 = Math.Max(0, (int)b.Y);
        int x1 = Math.Min(pic.Width, (int)(b.X + b.Width)), y1 = Math.Min(pic.Height, (int)(b.Y + b.Height));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                counts[pic.At(x, y)] = counts.GetValueOrDefault(pic.At(x, y)) + 1;
        if (counts.Count == 0) return 0;
        var plate = counts.MaxBy(kv => kv.Value).Key;
        int ink = 0;
        foreach (var (c, n) in counts)
            if (Math.Abs(c.Item1 - plate.Item1) + Math.Abs(c.Item2 - plate.Item2) + Math.Abs(c.Item3 - plate.Item3) > 90) ink += n;
        return ink;
    }

    [Fact]
    public void Each_sets_cache_is_written_on_the_first_start_and_read_on_the_next()
    {
        string data = Path.Combine(Path.GetTempPath(), "landlord-host-tests", "atlas-cache-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // The start-up screen and then the apartment: the interface from the start, the apartment's set later.
            RunResult Start() => Run(new RunRequest { Seconds = 7, DataDir = data, KeepDataDir = true }).Result;
            var first = Start();
            Assert.True(first.Succeeded, first.ToString());
            var second = Start();
            Assert.True(second.Succeeded, second.ToString());

            string cache = Path.Combine(data, "cache");
            Assert.Equal(["atlas-apartment-0.5.bin", "atlas-interface-0.5.bin", "atlas-startup-0.5.bin"], Directory.GetFiles(cache, "*.bin").Select(Path.GetFileName).Order(StringComparer.Ordinal));
            // the start-up screen's set is written by the background warm-up when the apartment comes up first
            foreach (var set in new[] { "interface", "apartment" })
            {
                Assert.Contains($"set '{set}',", first.StandardError);
                Assert.Matches($"set '{set}',[^\\n]*read from its cache", second.StandardError);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
