/*
 * Opens a database in a temp folder of its own and measures it twice, with one set per frame and
 * with a thousand. Each measurement runs untimed frames first, then timed batches, and writes one
 * line to the given writer. The log's echo setting is put back and the folder deleted even when a
 * measurement throws.
 */
using System.Diagnostics;
using System.Globalization;
using Landlord.Engine.Storage;

namespace Landlord.Engine.Bench;

/// <summary>How fast the stored settings commit, on a real database file in a temp folder.</summary>
public static class StorageBench
{
    public static void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "landlord-bench-" + Guid.NewGuid().ToString("N"));
        bool echo = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        try
        {
            // Scoped to the try block, so the database is disposed before the finally deletes its
            // folder.
            using var db = GameDatabase.Open(folder);
            Measure(db, setsPerFrame: 1, output);
            Measure(db, setsPerFrame: 1_000, output);
        }
        finally
        {
            Log.EchoToStandardError = echo;
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Frames of <paramref name="setsPerFrame"/> sets each, one commit per frame, for about a second.</summary>
    private static void Measure(GameDatabase db, int setsPerFrame, TextWriter output)
    {
        // Keys are built up front, so formatting them costs no measured time.
        string[] keys = Enumerable.Range(0, setsPerFrame).Select(i => $"bench{i}").ToArray();
        RunFrames(db, keys, frames: 20); // warm-up: statements prepared, pages cached

        int frames = 0;
        var clock = Stopwatch.StartNew();
        // Checked only between batches of ten frames, so the run overshoots a second; the rate
        // divides by the real elapsed time.
        while (clock.Elapsed < TimeSpan.FromSeconds(1))
        {
            RunFrames(db, keys, frames: 10);
            frames += 10;
        }
        clock.Stop();

        double commitsPerSecond = frames / clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "settings: {0:0} commits/s ({1} set{2} per frame, {3:0} sets/s)",
            commitsPerSecond, setsPerFrame, setsPerFrame == 1 ? "" : "s", commitsPerSecond * setsPerFrame));
    }

    private static void RunFrames(GameDatabase db, string[] keys, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            // Adding the frame number gives each key a value different from the previous frame's.
            for (int i = 0; i < keys.Length; i++) db.Settings.SetInt(keys[i], f + i);
            db.CommitFrame();
        }
    }
}
