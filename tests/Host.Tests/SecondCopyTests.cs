/*
 * Starts the real game as a child process on a data folder whose lock this test already holds, and
 * checks that it exits with code 3, says why on standard error and changes no store file. Store
 * turns the database files and backups into one string of relative paths and SHA-256 hashes, taken
 * before and after the run and compared.
 */
using Landlord.Engine.Storage;
using Landlord.ScreenshotRunner;
using Xunit;

namespace Landlord.Host.Tests;

public class SecondCopyTests
{
    /// <summary>The store's files and their contents (the log, which the second copy writes to, aside).</summary>
    private static string Store(string folder) => string.Join("\n",
        Directory.EnumerateFiles(folder, "landlord.db*", SearchOption.AllDirectories)
            .Concat(Directory.Exists(Path.Combine(folder, GameDatabase.BackupFolderName))
                ? Directory.EnumerateFiles(Path.Combine(folder, GameDatabase.BackupFolderName)) : [])
            .Order(StringComparer.Ordinal)
            .Select(p => $"{Path.GetRelativePath(folder, p)} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p)))}"));

    [Fact]
    public void The_game_started_on_a_folder_another_copy_holds_says_so_and_leaves_the_store_alone()
    {
        string folder = Runs.TempFile("held");
        Directory.CreateDirectory(folder);
        try
        {
            using (var db = GameDatabase.Open(folder))
                db.Settings.SetDouble("Coin", 1234);
            GameDatabase.Open(folder).Dispose(); // a backup too
            // Taken once both database handles are closed and the backup exists, so that any later
            // difference comes from the second copy.
            string before = Store(folder);

            // Held until the try block ends, which covers the whole child run and releases the
            // folder before the finally block deletes it.
            using var held = DataFolderLock.Acquire(folder);
            Assert.True(held.IsHeld);
            // A player's start (no script) on a machine without a display: no window to show, only the log.
            var request = new RunRequest { DataDir = folder, KeepDataDir = true, Xvfb = XvfbMode.Off, Timeout = TimeSpan.FromSeconds(60) };
            request.Environment["DISPLAY"] = null;
            request.Environment["WAYLAND_DISPLAY"] = null;
            var result = GameRunner.Run(request);

            Assert.True(result.ExitCode == 3, result.ToString());
            Assert.Contains("in use by another copy", result.StandardError);
            Assert.Equal(before, Store(folder));
        }
        finally
        {
            // A failed clean-up is ignored so that it can't hide the test's own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
