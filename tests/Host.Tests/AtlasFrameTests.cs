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

    private const string Apartment = "apartment 0", Interface = "interface 0";

    public static TheoryData<string> Frames => new()
    {
        "the start-up screen",
        "the start-up screen, then the apartment it loads",
        "the apartment",
        "the apartment at full resolution",
        "a returning player's apartment under the offline reward",
        "a building site's countdown plate",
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
                request.Seconds = 1.5;
                textures = [Interface];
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
                request.Taps.AddRange([(191, 693), (430, 227)]);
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
        Assert.True(report.Graphics > 0 && (textures.Length == 1 || report.Sprites > 100), $"{report.Sprites} sprites, {report.Graphics} graphics drawn");
        Assert.DoesNotContain("not in the atlas", result.StandardError);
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
            Assert.Equal(["atlas-apartment-0.5.bin", "atlas-interface-0.5.bin"], Directory.GetFiles(cache, "*.bin").Select(Path.GetFileName).Order(StringComparer.Ordinal));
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
