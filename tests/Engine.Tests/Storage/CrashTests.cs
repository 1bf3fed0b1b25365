/*
 * Starts a child process that writes numbered frames to a database, kills it without warning and
 * checks what a reopen finds. The child's standard output is the record of promises: once a frame
 * number has been read, that frame's settings and save must be in the file. Reading therefore
 * stops at a threshold, the kill follows, the rest of the pipe is drained, and the database is
 * opened last.
 */
using System.Diagnostics;
using System.Globalization;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

public class CrashTests
{
    /// <summary>
    /// Must stay at or below 1000: values are frame * 1000 + i, so a higher count would let frame
    /// 1's values run into frame 2's.
    /// </summary>
    private const int SetsPerFrame = 200;
    private const int FramesBeforeKill = 40;

    [Fact]
    public async Task Every_printed_frame_survives_a_kill_and_the_file_stays_sound()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { StorageChild.Dll, folder.Path, SetsPerFrame.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);

        using var child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        // Draining stderr in the background keeps a full pipe from blocking the child while this
        // test waits on stdout.
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();

        int lastFrame = 0;
        try
        {
            // A guard against a hung child, not a measure of speed.
            var reading = Task.Run(() =>
            {
                while (lastFrame < FramesBeforeKill && child.StandardOutput.ReadLine() is string line)
                    lastFrame = int.Parse(line.Trim(), CultureInfo.InvariantCulture);
            });
            await reading.WaitAsync(TimeSpan.FromMinutes(3));
            Assert.True(lastFrame >= FramesBeforeKill, $"child stopped at frame {lastFrame}: {errors}");
        }
        finally
        {
            if (!child.HasExited) child.Kill(); // SIGKILL: no exit handlers, no final commit
            child.WaitForExit();
        }

        // Frames printed between our last read and the kill count too; a line cut short does not.
        string rest = child.StandardOutput.ReadToEnd();
        // The last piece has no newline after it, so it is dropped: "41\n42\n4" splits into 41, 42
        // and 4, and the 4 may be the start of 43.
        string[] complete = rest.Split('\n');
        foreach (string line in complete.Take(complete.Length - 1))
            lastFrame = int.Parse(line.Trim(), CultureInfo.InvariantCulture);

        using var db = GameDatabase.Open(folder.Path);
        Assert.Equal(DatabaseOrigin.Opened, db.Origin);
        Assert.Equal("ok", db.CheckIntegrity());
        // The stored frame may be ahead of the last one printed, as the kill can land between a
        // commit and its line.
        Assert.True(db.Settings.GetInt("frame") >= lastFrame);
        for (int frame = 1; frame <= lastFrame; frame++)
        {
            for (int i = 0; i < SetsPerFrame; i++)
                Assert.Equal(frame * 1000 + i, db.Settings.GetInt($"k{frame}_{i}", -1));
            Assert.Equal([frame, -frame], db.Saves.Load<int[]>($"s{frame}", []));
        }
    }
}
