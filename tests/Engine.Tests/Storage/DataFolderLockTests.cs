/*
 * Checks that a data folder has one holder at a time, first with several locks inside this process
 * and then between processes. The second test keeps a child holding the folder, lets another child
 * try to start there, and compares snapshots of the folder around the attempt. Killing the holder
 * must then free the folder for the next start, with the holder's setting still stored.
 */
using System.Diagnostics;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void One_holder_per_folder_until_it_lets_go()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();

        var first = DataFolderLock.Acquire(folder.Path);
        // A refused lock comes back as an object with HeldElsewhere set, not as an exception. It
        // is disposed here while the first still holds the folder.
        using (var second = DataFolderLock.Acquire(folder.Path))
        using (var elsewhere = DataFolderLock.Acquire(other.Path))
        {
            Assert.True(first.IsHeld);
            Assert.False(first.HeldElsewhere);
            Assert.True(second.HeldElsewhere);
            Assert.False(second.IsHeld);
            Assert.True(elsewhere.IsHeld);
        }
        first.Dispose();

        using var third = DataFolderLock.Acquire(folder.Path);
        Assert.True(third.IsHeld);
        Assert.True(File.Exists(folder.Combine(DataFolderLock.FileName)));
    }

    [Fact]
    public async Task A_second_copy_leaves_a_held_folder_untouched_and_a_killed_holder_leaves_it_free()
    {
        using var folder = new TempFolder();
        using var holder = Process.Start(StorageChild.StartInfo(false, "hold", folder.Path, "CurrentLanguage", "9"))!;
        try
        {
            // A guard against a hung child, not a measure of speed.
            string? line = await holder.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            // The snapshot must wait for this line; taken earlier, the holder's own start-up
            // writes could show up as a change.
            Assert.Equal("ready", line);
            string before = FolderState.Of(folder.Path);

            var second = StorageChild.Run(false, "start", folder.Path, "second", "1");
            // Exit code 3 with "held" is how the child reports a refused start, as distinct from a
            // crash.
            Assert.Equal(3, second.ExitCode);
            Assert.Equal("held", second.Output.Trim());
            // The running copy's setting can be read for the message without touching anything.
            Assert.Equal(9, GameDatabase.PeekInt(folder.Path, "CurrentLanguage"));
            Assert.Equal(before, FolderState.Of(folder.Path));
        }
        finally
        {
            if (!holder.HasExited) holder.Kill(); // SIGKILL: no exit handlers, the lock is dropped by the system
            holder.WaitForExit();
        }

        var next = StorageChild.Run(false, "start", folder.Path, "second", "1");
        Assert.True(next.ExitCode == 0, $"exit {next.ExitCode}: {next.Errors}");
        using var db = GameDatabase.Open(folder.Path);
        Assert.Equal(9, db.Settings.GetInt("CurrentLanguage"));
        // The two keys come from different processes: 9 from the killed holder, 1 from the start
        // that followed it.
        Assert.Equal(1, db.Settings.GetInt("second"));
    }
}
