using System.Diagnostics;
using System.Globalization;

namespace Landlord.Startup.Bench;

/// <summary>
/// Start-up and memory of the built game against an empty MonoGame DesktopGL game, both published (ReadyToRun)
/// in this run. Times from starting the process to its first frame on screen (each program prints
/// "first frame" then and closes), alternating the two, and prints the medians and their ratio; the game's
/// very first start (no atlas cache yet) is timed apart. Then runs each for a while in play and prints its peak
/// resident memory. Needs a display: <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Startup.Bench</c>.
/// Arguments: [starts per program, default 9] [seconds of play for memory, default 20] [--compare &lt;another
/// checkout&gt;]: with --compare, that checkout's game (which must take the same two options) is published and
/// measured in the same run, between the others, for a before-and-after.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = args.ToList();
        string? other = null;
        int at = rest.IndexOf("--compare");
        if (at >= 0 && at + 1 < rest.Count) { other = Path.GetFullPath(rest[at + 1]); rest.RemoveRange(at, 2); }
        int starts = rest.Count > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 9;
        double playSeconds = rest.Count > 1 ? double.Parse(rest[1], CultureInfo.InvariantCulture) : 20;
        string root = RepositoryRoot();
        string work = Path.Combine(Path.GetTempPath(), "landlord-startup-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            var games = new List<(string Name, string Program, string Data)>
            {
                ("the game", Publish(root, "src/Landlord/Landlord.csproj", Path.Combine(work, "game"), "Landlord"), Path.Combine(work, "data")),
            };
            if (other != null)
                games.Add(("compared", Publish(other, "src/Landlord/Landlord.csproj", Path.Combine(work, "compared"), "Landlord"), Path.Combine(work, "data-compared")));
            string empty = Publish(root, "bench/EmptyGame/EmptyGame.csproj", Path.Combine(work, "empty"), "Landlord.EmptyGame");

            // The first start ever builds the atlas cache; every later one reads it.
            var firsts = games.Select(g => FirstFrame(g.Program, "--data-dir", g.Data)).ToList();
            FirstFrame(empty); // the same warm file cache for all from here on
            var times = games.Select(_ => new List<double>()).ToList();
            var emptyTimes = new List<double>();
            for (int i = 0; i < starts; i++)
            {
                for (int k = 0; k < games.Count; k++) times[k].Add(FirstFrame(games[k].Program, "--data-dir", games[k].Data));
                emptyTimes.Add(FirstFrame(empty));
            }
            double e = Median(emptyTimes);
            Console.WriteLine($"start-up to the first frame on screen, median of {starts} (published, ReadyToRun, software GL):");
            for (int k = 0; k < games.Count; k++)
            {
                double g = Median(times[k]);
                Console.WriteLine($"  {games[k].Name,-15}: {g,6:0} ms, {g / e:0.00}x the empty game   (its first start: {firsts[k]:0} ms)");
            }
            Console.WriteLine($"  {"empty MonoGame",-15}: {e,6:0} ms   (goal: the game <= 500 ms and <= 1.30x this)");

            Console.WriteLine($"peak resident memory after {playSeconds:0} s of play (the start-up screen, then the apartment):");
            foreach (var g in games)
                Console.WriteLine($"  {g.Name,-15}: {PeakMemory(g.Program, playSeconds, "--data-dir", g.Data) / (1024.0 * 1024),6:0} MB   (goal <= 250 MB)");
            Console.WriteLine($"  {"empty MonoGame",-15}: {PeakMemory(empty, playSeconds) / (1024.0 * 1024),6:0} MB");
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Landlord.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Landlord.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Publishes a project as the game ships (Release, ReadyToRun for this machine) and returns its program.</summary>
    private static string Publish(string root, string project, string output, string assembly)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-o", output, "-nologo", "-v", "q" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string log = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed:\n{log}");
        return Path.Combine(output, assembly);
    }

    private static ProcessStartInfo Start(string program, string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Milliseconds from starting the program to its "first frame" line.</summary>
    private static double FirstFrame(string program, params string[] args)
    {
        var psi = Start(program, [.. args, "--exit-after-first-frame"]);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double at = -1;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (at < 0 && line.Trim() == "first frame") at = clock.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        if (at < 0) throw new InvalidOperationException($"{Path.GetFileName(program)} never reported its first frame (exit code {p.ExitCode})");
        return at;
    }

    /// <summary>Runs the program in play for some seconds (it closes itself) and returns the most memory it had resident.</summary>
    private static long PeakMemory(string program, double seconds, params string[] args)
    {
        var psi = Start(program, [.. args, "--quit-after", seconds.ToString(CultureInfo.InvariantCulture)]);
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        long peak = 0;
        // The kernel keeps the high-water mark; read it until the program closes.
        while (!p.WaitForExit(200))
        {
            try
            {
                p.Refresh();
                peak = Math.Max(peak, p.PeakWorkingSet64);
            }
            catch (InvalidOperationException) { break; }
        }
        return peak;
    }

    private static double Median(List<double> v)
    {
        var s = v.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
