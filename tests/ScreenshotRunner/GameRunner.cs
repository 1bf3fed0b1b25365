using System.Diagnostics;

namespace Landlord.ScreenshotRunner;

/// <summary>What to ask of one run of the game.</summary>
public sealed class RunRequest
{
    /// <summary>Where the game view's PNG goes; null for a run without a shot (sound checks).</summary>
    public string? OutputPng { get; set; }
    public int? Frames { get; set; }
    public double? Seconds { get; set; }
    /// <summary>Taps in game-view pixels, origin top left.</summary>
    public List<(float X, float Y)> Taps { get; } = new();
    public (int Width, int Height)? Size { get; set; }
    /// <summary>A data folder for the run; a fresh temporary one when null (deleted afterwards unless kept).</summary>
    public string? DataDir { get; set; }
    public bool KeepDataDir { get; set; }
    public XvfbMode Xvfb { get; set; } = XvfbMode.Auto;
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(90);
    /// <summary>More options for the game, after the runner's own.</summary>
    public List<string> ExtraArguments { get; } = new();
    /// <summary>Variables for the child's environment (null removes one, as DISPLAY for a run without a display).</summary>
    public Dictionary<string, string?> Environment { get; } = new();
    /// <summary>The interface language stored in the save before the start (index into the 14 languages).</summary>
    public int? Language { get; set; }
    /// <summary>Stores a returning player's apartment, left this many hours ago (see <see cref="SaveSeed"/>).</summary>
    public double? AwayHours { get; set; }
    /// <summary>Stores a furnished block with tenants, comments and tenant events (see <see cref="SaveSeed.WriteShowcase"/>).</summary>
    public bool Showcase { get; set; }
    /// <summary>With <see cref="Showcase"/>: this room under construction for a minute (its site and speed-up page).</summary>
    public int? BuildingRoom { get; set; }
    /// <summary>The day's spin of the sign-in wheel not taken yet: the wheel opens on entry.</summary>
    public bool SignInDue { get; set; }
    /// <summary>Stores the advertising incentives under way (see <see cref="SaveSeed.WriteIncentives"/>).</summary>
    public bool Incentives { get; set; }
    /// <summary>The game clock's stored time of day in game seconds since midnight (the clock starts there).</summary>
    public int? TimeOfDay { get; set; }
    /// <summary>Stored settings written last: a whole number as an int, any other as a float (a shop's level, the gauge).</summary>
    public Dictionary<string, double> Settings { get; } = new();
    /// <summary>Stored settings removed last, after the seeds (today's sign-in spin, so the wheel opens on entry).</summary>
    public List<string> Unset { get; } = new();
    /// <summary>The game's entry assembly; found next to the repository's build output when null.</summary>
    public string? GamePath { get; set; }
}

public enum XvfbMode
{
    /// <summary>Under xvfb-run when there is no display and xvfb-run is installed; otherwise as is.</summary>
    Auto,
    On,
    Off,
}

public sealed record RunResult(int ExitCode, string? Png, string StandardOutput, string StandardError, bool TimedOut, bool UsedXvfb, string DataDir)
{
    public bool Succeeded => ExitCode == 0 && !TimedOut && (Png == null || File.Exists(Png));
    public override string ToString() => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}, png {Png ?? "-"}, xvfb {UsedXvfb}\n--- stderr ---\n{StandardError}\n--- stdout ---\n{StandardOutput}";
}

/// <summary>
/// Starts the game in a child process (MonoGame allows one game per process) with a temporary data folder
/// and the screenshot options, waits with a timeout, and hands back the PNG.
/// </summary>
public static class GameRunner
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRunPath => FindOnPath("xvfb-run");

    private static readonly object SeedLock = new();

    public static RunResult Run(RunRequest request)
    {
        string game = request.GamePath ?? FindGame() ?? throw new FileNotFoundException("the game's build output (Landlord.dll) was not found; build src/Landlord first");
        bool tempData = request.DataDir == null;
        string dataDir = request.DataDir ?? Path.Combine(Path.GetTempPath(), "landlord-run-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(dataDir);
        // The seeds write through the stores' process-wide slots: runs started side by side take turns.
        lock (SeedLock)
        {
            SaveSeed.Write(dataDir, request.Language, request.AwayHours, request.TimeOfDay);
            if (request.Showcase) SaveSeed.WriteShowcase(dataDir);
            if (request.Incentives) SaveSeed.WriteIncentives(dataDir);
            if (request.BuildingRoom is { } room) SaveSeed.WriteBuilding(dataDir, room);
            if (request.SignInDue) SaveSeed.WriteSignInDue(dataDir);
            SaveSeed.WriteSettings(dataDir, request.Settings, request.Unset);
        }

        var args = new List<string>();
        if (request.OutputPng != null)
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(request.OutputPng))!;
            Directory.CreateDirectory(dir);
            if (File.Exists(request.OutputPng)) File.Delete(request.OutputPng);
            args.AddRange(["--screenshot", Path.GetFullPath(request.OutputPng)]);
        }
        if (request.Frames is { } f) args.AddRange(["--frames", f.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (request.Seconds is { } s) args.AddRange(["--seconds", s.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        foreach (var (x, y) in request.Taps) args.AddRange(["--tap", FormattableString.Invariant($"{x},{y}")]);
        if (request.Size is { } size) args.AddRange(["--size", $"{size.Width}x{size.Height}"]);
        args.AddRange(["--data-dir", dataDir, "--exit-after-shot", "--timeout",
            Math.Max(5, request.Timeout.TotalSeconds - 5).ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        args.AddRange(request.ExtraArguments);

        bool displayRemoved = request.Environment.TryGetValue("DISPLAY", out var d) && d == null;
        bool useXvfb = request.Xvfb switch
        {
            XvfbMode.On => true,
            XvfbMode.Off => false,
            // No display to use and none taken away on purpose: borrow a virtual one when it is installed.
            _ => !HasDisplay && !displayRemoved && XvfbRunPath != null,
        };
        if (useXvfb && XvfbRunPath == null) throw new InvalidOperationException("xvfb-run is not installed");

        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (useXvfb)
        {
            psi.FileName = XvfbRunPath!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", game }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(game);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["LANDLORD_DATA_DIR"] = dataDir;
        foreach (var (k, v) in request.Environment)
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }

        using var p = new Process { StartInfo = psi };
        var stdout = new System.Text.StringBuilder();
        var stderr = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool finished = p.WaitForExit((int)request.Timeout.TotalMilliseconds);
        if (!finished)
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { /* already gone */ }
            p.WaitForExit(5000);
        }
        else
        {
            p.WaitForExit(); // drains the output readers
        }
        int code = finished ? p.ExitCode : -1;
        string? png = request.OutputPng != null && File.Exists(request.OutputPng) ? Path.GetFullPath(request.OutputPng) : null;
        if (tempData && !request.KeepDataDir)
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        string outText, errText;
        lock (stdout) outText = stdout.ToString();
        lock (stderr) errText = stderr.ToString();
        return new RunResult(code, png, outText, errText, !finished, useXvfb, dataDir);
    }

    /// <summary>The game's Landlord.dll: beside this program (tests copy it), or in the repository's build output.</summary>
    public static string? FindGame()
    {
        string here = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Landlord.sln"))) continue;
            string bin = Path.Combine(dir.FullName, "src", "Landlord", "bin");
            if (!Directory.Exists(bin)) return null;
            // Prefer the configuration this program was built in, then the newest build.
            string config = new DirectoryInfo(here).Parent?.Name ?? "Debug";
            string preferred = Path.Combine(bin, config, "net10.0", "Landlord.dll");
            if (File.Exists(preferred)) return preferred;
            return Directory.EnumerateFiles(bin, "Landlord.dll", SearchOption.AllDirectories)
                .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
        }
        return null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
