using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

public class GameDatabaseRecoveryTests
{
    public enum Damage { GarbageOverWholeFile, GarbageAfterHeader, Truncated }

    private static void Corrupt(string file, Damage damage)
    {
        byte[] bytes = File.ReadAllBytes(file);
        Assert.True(bytes.Length >= 8192, "the sample database should span several pages");
        var random = new Random(1234);
        switch (damage)
        {
            case Damage.GarbageOverWholeFile:
                random.NextBytes(bytes);
                break;
            case Damage.GarbageAfterHeader:
                random.NextBytes(bytes.AsSpan(100));
                break;
            case Damage.Truncated:
                bytes = bytes[..1000];
                break;
        }
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>One play session: opens, writes "session" and enough rows to fill pages, closes.</summary>
    private static void PlaySession(string folder, int session)
    {
        using var db = GameDatabase.Open(folder);
        db.Settings.SetInt("session", session);
        for (int i = 0; i < 200; i++) db.Settings.SetString($"filler{i}", new string('x', 40));
    }

    [Fact]
    public void Each_start_backs_up_the_previous_state_and_keeps_the_newest_three()
    {
        using var folder = new TempFolder();
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.Equal(DatabaseOrigin.Created, db.Origin);
            Assert.Empty(GameDatabase.ListBackups(db.BackupFolder));
            db.Settings.SetInt("session", 1);
        }
        for (int session = 2; session <= 5; session++)
        {
            using var db = GameDatabase.Open(folder.Path);
            Assert.Equal(DatabaseOrigin.Opened, db.Origin);
            db.Settings.SetInt("session", session);
        }

        var backups = GameDatabase.ListBackups(Path.Combine(folder.Path, GameDatabase.BackupFolderName));
        Assert.Equal(GameDatabase.KeptBackups, backups.Count);
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, GameDatabase.BackupFolderName), "*.tmp"));

        // Newest first: taken at the start of sessions 5, 4, 3, so they hold 4, 3, 2.
        for (int i = 0; i < backups.Count; i++)
        {
            string copy = folder.Combine($"probe{i}");
            Directory.CreateDirectory(copy);
            File.Copy(backups[i], Path.Combine(copy, GameDatabase.FileName));
            using var probe = GameDatabase.Open(copy);
            Assert.Equal(DatabaseOrigin.Opened, probe.Origin);
            Assert.Equal(4 - i, probe.Settings.GetInt("session"));
        }
    }

    [Theory]
    [InlineData(Damage.GarbageOverWholeFile, true)]
    [InlineData(Damage.GarbageOverWholeFile, false)]
    [InlineData(Damage.GarbageAfterHeader, true)]
    [InlineData(Damage.GarbageAfterHeader, false)]
    [InlineData(Damage.Truncated, true)]
    public void Damaged_database_is_set_aside_and_the_game_still_opens(Damage damage, bool haveBackup)
    {
        using var folder = new TempFolder();
        PlaySession(folder.Path, 1);
        if (haveBackup) PlaySession(folder.Path, 2); // its start backs up session 1
        Corrupt(folder.DatabaseFile, damage);

        using var log = new LogCapture();
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.True(log.Warned("damaged"), string.Join("\n", log.Warnings));
            Assert.Single(Directory.GetFiles(folder.Path, GameDatabase.FileName + ".damaged-*"));
            Assert.Equal("ok", db.CheckIntegrity());
            if (haveBackup)
            {
                Assert.Equal(DatabaseOrigin.RestoredFromBackup, db.Origin);
                Assert.Equal(1, db.Settings.GetInt("session"));
                Assert.Equal(200, db.Settings.Count - 1);
            }
            else
            {
                Assert.Equal(DatabaseOrigin.ReplacedWithFresh, db.Origin);
                Assert.Equal(0, db.Settings.Count);
            }
            db.Settings.SetInt("after", 1);
        }

        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.Equal(DatabaseOrigin.Opened, db.Origin);
            Assert.Equal(1, db.Settings.GetInt("after"));
        }
    }

    [Fact]
    public void A_damaged_newest_backup_is_passed_over_for_an_older_good_one()
    {
        using var folder = new TempFolder();
        PlaySession(folder.Path, 1);
        PlaySession(folder.Path, 2); // backs up session 1
        PlaySession(folder.Path, 3); // backs up session 2
        var backups = GameDatabase.ListBackups(Path.Combine(folder.Path, GameDatabase.BackupFolderName));
        Assert.Equal(2, backups.Count);
        Corrupt(backups[0], Damage.GarbageOverWholeFile);
        Corrupt(folder.DatabaseFile, Damage.GarbageAfterHeader);

        using var log = new LogCapture();
        using var db = GameDatabase.Open(folder.Path);

        Assert.Equal(DatabaseOrigin.RestoredFromBackup, db.Origin);
        Assert.Equal(1, db.Settings.GetInt("session"));
        Assert.True(log.Warned(Path.GetFileName(backups[0])), string.Join("\n", log.Warnings));
    }

    [Fact]
    public void A_live_wal_left_by_a_crash_beside_a_damaged_file_does_not_poison_the_fresh_one()
    {
        using var crashed = new TempFolder();
        PlaySession(crashed.Path, 1);
        using (var db = GameDatabase.Open(crashed.Path))
        {
            db.Settings.SetInt("in-wal", 1);
            db.CommitFrame();
            // A copy taken while open is what a crash leaves: the newest frames only in the -wal.
            File.Copy(crashed.DatabaseFile, crashed.DatabaseFile + ".copy");
            File.Copy(crashed.DatabaseFile + "-wal", crashed.DatabaseFile + ".copy-wal");
        }
        using var folder = new TempFolder();
        File.Copy(crashed.DatabaseFile + ".copy", folder.DatabaseFile);
        File.Copy(crashed.DatabaseFile + ".copy-wal", folder.DatabaseFile + "-wal");
        Assert.True(new FileInfo(folder.DatabaseFile + "-wal").Length > 0);
        Corrupt(folder.DatabaseFile, Damage.GarbageAfterHeader);

        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.Equal(DatabaseOrigin.ReplacedWithFresh, db.Origin);
            Assert.Equal(0, db.Settings.Count);
            db.Settings.SetInt("after", 2);
        }
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.Equal(DatabaseOrigin.Opened, db.Origin);
            Assert.Equal("ok", db.CheckIntegrity());
            Assert.Equal(1, db.Settings.Count);
            Assert.Equal(2, db.Settings.GetInt("after"));
        }
    }

    [Fact]
    public void A_database_that_cannot_be_opened_at_all_leaves_the_settings_in_memory()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.DatabaseFile); // a folder where the file should be

        using var log = new LogCapture();
        using var db = GameDatabase.Open(folder.Path);

        Assert.Equal(DatabaseOrigin.MemoryOnly, db.Origin);
        Assert.Null(db.FilePath);
        Assert.NotEmpty(log.Warnings);
        db.Settings.SetInt("coins", 3);
        db.Saves.Save("floors", new[] { 1 });
        db.CommitFrame();
        Assert.False(db.HasPendingChanges);
        Assert.Equal(3, db.Settings.GetInt("coins"));
    }
}
