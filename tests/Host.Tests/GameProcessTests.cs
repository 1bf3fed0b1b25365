using System.Text.Json;
using Landlord.Engine.Audio;
using Landlord.Engine.Text;
using Landlord.ScreenshotRunner;
using StbImageSharp;
using Xunit;
using Xunit.Abstractions;

namespace Landlord.Host.Tests;

/// <summary>A PNG read into RGBA pixels.</summary>
public sealed class Picture
{
    public Picture(string path)
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Width = img.Width;
        Height = img.Height;
        Pixels = img.Data;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < Pixels.Length; i += 4) set.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return set.Count;
    }

    /// <summary>The share of pixels that have the most common colour.</summary>
    public double LargestColourShare()
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            int c = Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2];
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        return counts.Values.Max() / (double)(Width * Height);
    }
}

internal static class Runs
{
    public static string TempFile(string name) => Path.Combine(Path.GetTempPath(), "landlord-host-tests", Guid.NewGuid().ToString("N")[..8] + "-" + name);

    /// <summary>Whether a window can be opened here: a display, or xvfb-run to lend one.</summary>
    public const string TestSceneName = "HostTest";

    public static bool CanShowWindow => GameRunner.HasDisplay || GameRunner.XvfbRunPath != null;

    public static RunResult Shot(string png, double seconds = 2, params string[] extra)
    {
        var request = new RunRequest { OutputPng = png, Seconds = seconds, Timeout = TimeSpan.FromSeconds(90) };
        // The host's own test scene: sprites, every language's sample line, a bar and a popup.
        request.ExtraArguments.AddRange(new[] { "--scene", TestSceneName });
        request.ExtraArguments.AddRange(extra);
        // Keep sound out of these runs: no card on a build machine, and nothing to hear.
        request.Environment["ALSOFT_DRIVERS"] = "null";
        return GameRunner.Run(request);
    }
}

public class ScreenshotTests(ITestOutputHelper output)
{
    private static void AssertLooksLikeAScene(Picture pic)
    {
        Assert.Equal((540, 960), (pic.Width, pic.Height));
        // A real scene has art, text and gradients: many colours and no colour covering nearly everything.
        Assert.True(pic.DistinctColours() > 1000, $"only {pic.DistinctColours()} colours");
        Assert.True(pic.LargestColourShare() < 0.5, $"one colour covers {pic.LargestColourShare():P0}");
    }

    [Fact]
    public void The_first_scene_under_a_display_is_a_real_picture()
    {
        if (!Runs.CanShowWindow)
        {
            output.WriteLine("SKIPPED: no display and no xvfb-run here (install xvfb and xauth to run this check)");
            return;
        }
        string png = Runs.TempFile("scene.png");
        var result = Runs.Shot(png);
        Assert.True(result.Succeeded, result.ToString());
        AssertLooksLikeAScene(new Picture(png));
    }

    [Fact]
    public void The_start_up_scene_is_what_the_game_shows_first_and_it_is_drawn()
    {
        string png = Runs.TempFile("startup.png");
        var request = new RunRequest { OutputPng = png, Seconds = 1.5, Xvfb = XvfbMode.Off, Timeout = TimeSpan.FromSeconds(90) };
        request.Environment["ALSOFT_DRIVERS"] = "null";
        var result = GameRunner.Run(request);
        Assert.True(result.Succeeded, result.ToString());
        AssertLooksLikeAScene(new Picture(png));
    }

    [Fact]
    public void A_players_start_builds_the_start_up_screen_beside_the_window_and_shows_it()
    {
        // No script: the scene is built and its first frames stepped while the window opens, then drawn. Twice on
        // one folder: the first start makes the store and the atlas caches, the second reads them and backs the store up.
        string folder = Runs.TempFile("play");
        try
        {
            for (int start = 0; start < 2; start++)
            {
                var request = new RunRequest { OutputPng = null, DataDir = folder, KeepDataDir = true, Timeout = TimeSpan.FromSeconds(60) };
                request.ExtraArguments.Add("--exit-after-first-frame");
                request.Environment["ALSOFT_DRIVERS"] = "null";
                var result = GameRunner.Run(request);

                Assert.True(result.Succeeded, result.ToString());
                Assert.Contains("first frame", result.StandardOutput);
                int loaded = result.StandardError.IndexOf("scene loaded: Loading (0)", StringComparison.Ordinal);
                int shown = result.StandardError.IndexOf("first frame on screen", StringComparison.Ordinal);
                Assert.True(loaded >= 0 && shown > loaded, result.ToString());
                Assert.DoesNotContain(" ERROR ", result.StandardError);
                Assert.Contains("Landlord starting", File.ReadAllText(Path.Combine(folder, "landlord.log")));
            }
            Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(folder, Landlord.Engine.Storage.GameDatabase.BackupFolderName)));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Without_any_display_the_shot_is_drawn_offscreen_and_the_game_exits_cleanly()
    {
        string png = Runs.TempFile("offscreen.png");
        var request = new RunRequest { OutputPng = png, Frames = 30, Xvfb = XvfbMode.Off, Timeout = TimeSpan.FromSeconds(90) };
        request.ExtraArguments.AddRange(new[] { "--scene", Runs.TestSceneName });
        request.Environment["DISPLAY"] = null;
        request.Environment["WAYLAND_DISPLAY"] = null;
        request.Environment["ALSOFT_DRIVERS"] = "null";
        var result = GameRunner.Run(request);
        Assert.True(result.Succeeded, result.ToString());
        Assert.False(result.UsedXvfb);
        AssertLooksLikeAScene(new Picture(png));
    }

    [Fact]
    public void The_view_is_letterboxed_into_a_window_of_another_shape()
    {
        if (!Runs.CanShowWindow)
        {
            output.WriteLine("SKIPPED: no display and no xvfb-run here");
            return;
        }
        string window = Runs.TempFile("window.png");
        var result = Runs.Shot(Runs.TempFile("view.png"), 0.5, "--window", "900x700", "--window-shot", window);
        Assert.True(result.Succeeded, result.ToString());
        var pic = new Picture(window);
        Assert.Equal((900, 700), (pic.Width, pic.Height));
        // 540x960 into 900x700 is 394x700 at x 253: black bars either side, the scene between.
        foreach (int x in new[] { 5, 200, 700, 894 })
            foreach (int y in new[] { 5, 350, 694 })
                Assert.Equal(((byte)0, (byte)0, (byte)0), pic.At(x, y));
        int lit = 0;
        for (int y = 0; y < 700; y += 7)
            if (pic.At(450, y) != ((byte)0, (byte)0, (byte)0)) lit++;
        Assert.True(lit > 90, $"only {lit} of 100 samples down the middle show the scene");
    }
}

public class TapTests
{
    private static bool IsPanelCream((byte R, byte G, byte B) c) => c.R > 240 && c.G > 230 && c.B > 210 && c.B < 245;

    [Fact]
    public void A_tap_at_a_screenshot_point_reaches_the_button_there()
    {
        // The test scene's popup sits at the bottom right; its OK button (centre near 405,899 in the shot) closes it.
        string before = Runs.TempFile("before.png"), after = Runs.TempFile("after.png");
        var r1 = Runs.Shot(before, 1);
        var r2 = Runs.Shot(after, 1, "--tap", "405,899");
        Assert.True(r1.Succeeded, r1.ToString());
        Assert.True(r2.Succeeded, r2.ToString());
        Assert.True(IsPanelCream(new Picture(before).At(405, 830)), "the popup should show before the tap");
        Assert.False(IsPanelCream(new Picture(after).At(405, 830)), "the tap on OK should have closed the popup");
    }

    [Fact]
    public void A_tap_away_from_the_popup_leaves_it_open()
    {
        // A point on the language list, far from the popup's buttons: had the y axis been flipped wrongly,
        // a tap near the top would land near the bottom, where the buttons are.
        string after = Runs.TempFile("miss.png");
        var r = Runs.Shot(after, 1, "--tap", "405,61");
        Assert.True(r.Succeeded, r.ToString());
        Assert.True(IsPanelCream(new Picture(after).At(405, 830)));
    }
}

/// <summary>One run of the test scene that also reports where its texts were drawn.</summary>
public sealed class SceneShot : IDisposable
{
    public SceneShot()
    {
        Png = Runs.TempFile("scene.png");
        string boxes = Runs.TempFile("boxes.json");
        Result = Runs.Shot(Png, 1, "--text-boxes", boxes);
        if (Result.Succeeded && File.Exists(boxes))
        {
            Picture = new Picture(Png);
            Boxes = JsonSerializer.Deserialize<List<Box>>(File.ReadAllText(boxes)) ?? new();
        }
    }

    public sealed record Box(string Path, string Text, float X, float Y, float Width, float Height);

    public string Png { get; }
    public RunResult Result { get; }
    public Picture? Picture { get; }
    public List<Box> Boxes { get; } = new();

    public void Dispose() { }
}

public class LanguageLineTests(SceneShot shot) : IClassFixture<SceneShot>
{
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var s in LanguageSamples.All) data.Add(s.Code);
        return data;
    }

    /// <summary>The scene's text brown, or close to it (glyph cores; edges blend into the sky).</summary>
    private static bool IsInk((byte R, byte G, byte B) c) => c.R - c.B > 35 && 0.3 * c.R + 0.59 * c.G + 0.11 * c.B < 150;

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_language_line_is_drawn_across_its_whole_box(string code)
    {
        Assert.True(shot.Result.Succeeded, shot.Result.ToString());
        var sample = LanguageSamples.All.Single(s => s.Code == code);
        var box = shot.Boxes.SingleOrDefault(b => b.Text == sample.Text);
        Assert.True(box != null, $"no text box was reported for {sample.EnglishName}");
        var pic = shot.Picture!;

        // Ink in every quarter of the box: a line cut short, drawn narrower than measured, or made of
        // missing glyphs (drawn as spaces) leaves a quarter bare.
        int x0 = (int)MathF.Floor(box!.X), x1 = (int)MathF.Ceiling(box.X + box.Width);
        int y0 = Math.Max(0, (int)MathF.Floor(box.Y)), y1 = Math.Min(pic.Height, (int)MathF.Ceiling(box.Y + box.Height));
        var inkPerQuarter = new int[4];
        for (int y = y0; y < y1; y++)
            for (int x = Math.Max(0, x0); x < Math.Min(pic.Width, x1); x++)
            {
                if (!IsInk(pic.At(x, y))) continue;
                int q = Math.Clamp((x - x0) * 4 / Math.Max(1, x1 - x0), 0, 3);
                inkPerQuarter[q]++;
            }
        Assert.True(inkPerQuarter.All(n => n >= 3), $"{sample.EnglishName}: ink per quarter {string.Join(", ", inkPerQuarter)} in box {box}");
    }

    [Fact]
    public void Outside_the_text_boxes_of_the_language_list_there_is_no_text_ink_between_lines()
    {
        Assert.True(shot.Result.Succeeded, shot.Result.ToString());
        // The gap between the English and Chinese lines: texts drawn where they were measured leave it clear.
        var en = shot.Boxes.Single(b => b.Text == LanguageSamples.All[0].Text);
        var zh = shot.Boxes.Single(b => b.Text == LanguageSamples.All[1].Text);
        int top = (int)MathF.Ceiling(en.Y + en.Height) + 1, bottom = (int)MathF.Floor(zh.Y) - 1;
        int ink = 0;
        for (int y = top; y < bottom; y++)
            for (int x = (int)en.X; x < (int)(en.X + en.Width); x++)
                if (IsInk(shot.Picture!.At(x, y))) ink++;
        Assert.True(ink <= 2, $"{ink} ink pixels between the lines");
    }
}

public class AudioDeviceTests(ITestOutputHelper output)
{
    [Fact]
    public void A_played_clip_reaches_the_sound_output()
    {
        string dir = Path.GetDirectoryName(Runs.TempFile("x"))!;
        Directory.CreateDirectory(dir);
        string wav = Runs.TempFile("out.wav");
        string conf = Runs.TempFile("alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var request = new RunRequest { OutputPng = null, Timeout = TimeSpan.FromSeconds(60) };
        request.ExtraArguments.AddRange(["--play-sound", "point"]);
        request.Environment["ALSOFT_DRIVERS"] = "wave";
        request.Environment["ALSOFT_CONF"] = conf;
        var result = GameRunner.Run(request);
        Assert.True(result.Succeeded, result.ToString());
        Assert.True(File.Exists(wav), "OpenAL wrote no output file\n" + result);

        var clip = WavFile.Read("out", File.ReadAllBytes(wav));
        int loud = clip.Samples!.Count(s => Math.Abs((int)s) > 1000);
        output.WriteLine($"{clip.Samples!.Length} samples written, {loud} loud");
        Assert.True(loud > 100, $"only {loud} non-silent samples in {wav}");
    }

    [Fact]
    public void With_a_silent_device_the_game_plays_and_exits_normally()
    {
        var request = new RunRequest { OutputPng = null, Timeout = TimeSpan.FromSeconds(60) };
        request.ExtraArguments.AddRange(["--play-sound", "point"]);
        request.Environment["ALSOFT_DRIVERS"] = "null";
        var result = GameRunner.Run(request);
        Assert.True(result.Succeeded, result.ToString());
    }
}

public class SceneDrawingTests(SceneShot shot) : IClassFixture<SceneShot>
{
    private static int Brightness((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / 3;

    [Fact]
    public void The_guide_mask_dims_around_its_round_hole_and_not_inside_it()
    {
        Assert.True(shot.Result.Succeeded, shot.Result.ToString());
        var pic = shot.Picture!;
        // The test scene's mask: 95x55 pixels centred at (230, 890) with a hole of radius 21 over a coin.
        var centre = pic.At(222, 890);
        Assert.True(centre.R > 200 && centre.G > 150 && centre.B < 120, $"the hole should show the coin, not {centre}");
        foreach (var (x, y) in new[] { (190, 872), (270, 908), (190, 908), (258, 890) })
            Assert.True(Brightness(pic.At(x, y)) < 90, $"({x},{y}) should be dimmed, is {pic.At(x, y)}");
    }

    [Fact]
    public void A_rect_mask_cuts_its_text_at_the_edge()
    {
        Assert.True(shot.Result.Succeeded, shot.Result.ToString());
        var clipped = shot.Boxes.Single(b => b.Path.EndsWith("ClipBox/Clipped", StringComparison.Ordinal));
        // The text is laid out far wider than its box (which ends at x 170): past the box no ink is drawn.
        Assert.True(clipped.X + clipped.Width > 300, $"the clipped text should be laid out beyond its box: {clipped}");
        var pic = shot.Picture!;
        int ink = 0;
        for (int y = (int)clipped.Y; y < (int)(clipped.Y + clipped.Height); y++)
            for (int x = 172; x < 180; x++)
            {
                var c = pic.At(x, y);
                if (c.R - c.B > 35 && Brightness(c) < 120) ink++;
            }
        Assert.Equal(0, ink);
    }
}
