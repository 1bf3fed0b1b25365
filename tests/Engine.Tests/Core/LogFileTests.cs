/*
 * Checks that log lines written while the file is still being opened in the background reach it in
 * order. The test writes one line, lets four threads write theirs, writes a last line, closes the
 * file and reads it back. Log is static, so its echo setting is saved and restored.
 */
using Landlord.Engine;
using Xunit;

namespace Landlord.Engine.Tests.Core;

public class LogFileTests
{
    [Fact]
    public void Lines_written_while_the_file_opens_in_the_background_all_reach_it_in_order()
    {
        string folder = Path.Combine(Path.GetTempPath(), "landlord-log-tests", Guid.NewGuid().ToString("N")[..8]);
        bool echo = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        try
        {
            Log.OpenFileInBackground(folder, "background.log");
            // Straight away, from this thread and from others: none may run ahead of the opening.
            Log.Info("first line");
            var spare = Enumerable.Range(0, 4).Select(i => new Thread(() => Log.Info($"from a spare thread {i}"))).ToArray();
            foreach (var t in spare) t.Start();
            // Joining before the last line fixes its place after all four; among themselves the
            // four may come in any order.
            foreach (var t in spare) t.Join();
            Log.Info("last line");
            Log.CloseFile();

            var lines = File.ReadAllLines(Path.Combine(folder, "background.log"));
            int first = Array.FindIndex(lines, l => l.EndsWith("INFO first line", StringComparison.Ordinal));
            int last = Array.FindIndex(lines, l => l.EndsWith("INFO last line", StringComparison.Ordinal));
            // FindIndex gives -1 for a missing line, which these bounds rule out too.
            Assert.True(first >= 0 && last > first, string.Join("\n", lines));
            for (int i = 0; i < 4; i++)
            {
                int at = Array.FindIndex(lines, l => l.EndsWith($"INFO from a spare thread {i}", StringComparison.Ordinal));
                Assert.True(at > first && at < last, string.Join("\n", lines));
            }
        }
        finally
        {
            // Runs a second time after a passing test, and closes the file before its folder is
            // deleted.
            Log.CloseFile();
            Log.EchoToStandardError = echo;
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
