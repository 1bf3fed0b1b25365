/*
 * Builds a data folder in one of three states, takes write permission away and has a child process
 * read it. Prepare returns the session and source file to expect, and the child prints what its
 * store shows as named values. The folder is snapshotted before the modes change and again after
 * they are restored, so that a difference means its contents were touched.
 */
using System.Runtime.Versioning;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

/// <summary>
/// A data folder the game cannot write: the progress is still shown, nothing in the folder changes, and the
/// store says it cannot save. Each case runs in a child process, as another user when the tests run as root
/// (root writes through any file mode).
/// </summary>
[UnsupportedOSPlatform("windows")]
public class ReadOnlyFolderTests
{
    public enum Case { SoundFile, CrashImageWithWal, DamagedFileWithBackup }

    /// <summary>
    /// Execute on a directory is the right to enter it, so it stays set. Group and others get the
    /// same rights as the owner, because the child may run as another user.
    /// </summary>
    private const UnixFileMode ReadOnly =
        UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private const UnixFileMode Writable = ReadOnly | UnixFileMode.UserWrite;

    private static void Play(string folder, int session)
    {
        using var db = GameDatabase.Open(folder);
        db.Settings.SetInt("session", session);
        // Coins follow the session (session 3 has 300), so two values that disagree would reveal a
        // mix of states.
        db.Settings.SetInt("coins", 100 * session);
    }

    /// <summary>Builds the folder and gives the session and the file the child should show.</summary>
    private static (int Session, string ReadFrom) Prepare(TempFolder folder, Case @case)
    {
        Play(folder.Path, 1);
        Play(folder.Path, 2); // backs up session 1
        // Called in the damaged case alone. There the one backup was taken when session 2 started,
        // so it holds session 1.
        string newestBackup() => GameDatabase.ListBackups(folder.Combine(GameDatabase.BackupFolderName))[0];
        switch (@case)
        {
            case Case.SoundFile:
                return (2, folder.DatabaseFile);
            case Case.CrashImageWithWal:
                {
                    using var db = GameDatabase.Open(folder.Path);
                    db.Settings.SetInt("session", 3);
                    db.Settings.SetInt("coins", 300);
                    // Puts session 3 into the WAL before the copies are made. A reader that
                    // ignored the WAL would show session 2 and 200 coins.
                    db.CommitFrame();
                    string image = folder.Combine("image");
                    Directory.CreateDirectory(image);
                    File.Copy(folder.DatabaseFile, Path.Combine(image, GameDatabase.FileName));
                    File.Copy(folder.DatabaseFile + "-wal", Path.Combine(image, GameDatabase.FileName + "-wal"));
                    // The store has to be closed before its files are overwritten, and closing
                    // would fold the WAL away, hence the detour through the image folder. The
                    // using disposes it a second time at the end of the block.
                    db.Dispose();
                    File.Copy(Path.Combine(image, GameDatabase.FileName), folder.DatabaseFile, overwrite: true);
                    File.Copy(Path.Combine(image, GameDatabase.FileName + "-wal"), folder.DatabaseFile + "-wal", overwrite: true);
                    // The image must go before the test takes its snapshot, so that the folder
                    // holds just what a crash would leave.
                    Directory.Delete(image, recursive: true);
                    Assert.True(new FileInfo(folder.DatabaseFile + "-wal").Length > 0);
                    return (3, folder.DatabaseFile);
                }
            default: // Case.DamagedFileWithBackup
                {
                    byte[] bytes = File.ReadAllBytes(folder.DatabaseFile);
                    // Starting at byte 100 spares the SQLite header, so the file is still
                    // recognised as a database until its pages are read.
                    new Random(5).NextBytes(bytes.AsSpan(100));
                    File.WriteAllBytes(folder.DatabaseFile, bytes);
                    return (1, newestBackup());
                }
        }
    }

    [Theory]
    [InlineData(Case.SoundFile)]
    [InlineData(Case.CrashImageWithWal)]
    [InlineData(Case.DamagedFileWithBackup)]
    public void In_a_read_only_folder_the_progress_is_shown_nothing_changes_and_the_store_says_it_cannot_save(Case @case)
    {
        using var folder = new TempFolder();
        var (session, readFrom) = Prepare(folder, @case);
        string backups = folder.Combine(GameDatabase.BackupFolderName);
        string before = FolderState.Of(folder.Path);

        (int ExitCode, string Output, string Errors) run;
        try
        {
            // Both directories need the change: a writable backup folder would still let files be
            // added or removed there.
            File.SetUnixFileMode(backups, ReadOnly);
            File.SetUnixFileMode(folder.Path, ReadOnly);
            run = StorageChild.Run(StorageChild.RunsAsOtherUser, "read", folder.Path, "session", "coins");
        }
        finally
        {
            // Done in the finally block because the temporary folder could not be cleaned up
            // without write permission, even after a failed run.
            File.SetUnixFileMode(folder.Path, Writable);
            File.SetUnixFileMode(backups, Writable);
        }

        // Checked after the modes are back, with the child's output in the message, since the
        // values below mean nothing if the child failed.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}\n{run.Output}");
        var values = StorageChild.Values(run.Output);
        Assert.Equal(nameof(DatabaseOrigin.ReadOnly), values["origin"]);
        Assert.Equal("False", values["cansave"]);
        Assert.Equal(readFrom, values["readfrom"]);
        Assert.Equal(session.ToString(), values["session"]);
        Assert.Equal((100 * session).ToString(), values["coins"]);
        Assert.Equal("False", values["pending"]); // a change goes to memory without failing
        Assert.Equal(before, FolderState.Of(folder.Path));
    }
}
