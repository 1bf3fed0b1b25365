/*
 * Damages databases in known ways and checks what the next open makes of them: the same file, a
 * restored backup, a fresh store, a read-only view or memory alone, as told by Origin. Most tests
 * follow one path: play some sessions, close, alter the files, reopen, then compare settings,
 * backups and warnings. Session numbers serve as markers, since opening session n backs up the
 * state session n - 1 left. Crash images are made by copying the database and its WAL while the
 * store is still open.
 */
using Landlord.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

public class GameDatabaseRecoveryTests
{
    /// <summary>
    /// The three kinds differ in what is left to recognise: nothing at all, a valid SQLite header
    /// over ruined pages, or an intact beginning with the rest cut off.
    /// </summary>
    public enum Damage { GarbageOverWholeFile, GarbageAfterHeader, Truncated }

    private static void Corrupt(string file, Damage damage)
    {
        byte[] bytes = File.ReadAllBytes(file);
        // A smaller file could make the cut at 1000 bytes or the garbage from byte 100 touch
        // little or nothing, and the tests would pass without real damage.
        Assert.True(bytes.Length >= 8192, "the sample database should span several pages");
        // The fixed seed gives the same garbage on each run, so a failure can be repeated.
        var random = new Random(1234);
        switch (damage)
        {
            case Damage.GarbageOverWholeFile:
                random.NextBytes(bytes);
                break;
            case Damage.GarbageAfterHeader:
                // The SQLite header takes the first 100 bytes. Leaving it intact means the file
                // still looks like a database and the damage shows up only when pages are read.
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
        // Opening is also what takes the backup, so calling this with 1 and then 2 leaves one
        // backup that holds session 1.
        using var db = GameDatabase.Open(folder);
        db.Settings.SetInt("session", session);
        for (int i = 0; i < 200; i++) db.Settings.SetString($"filler{i}", new string('x', 40));
    }

    /// <summary>The value "session" held by a backup file.</summary>
    private static long SessionIn(string backup) => Convert.ToInt64(BackupValue(backup, "session"));

    private static object BackupValue(string backup, string key)
    {
        // Read-only mode keeps the check from changing the backup, and without pooling the file
        // handle is released on dispose, not kept for reuse.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backup, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        // A missing key gives DBNull, which Convert.ToInt64 refuses with an exception, so
        // SessionIn fails loudly and does not report session 0.
        return command.ExecuteScalar() ?? DBNull.Value;
    }

    [Fact]
    public void Each_start_backs_up_the_previous_state_keeping_the_last_three_and_the_first_of_the_day()
    {
        using var folder = new TempFolder();
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.Equal(DatabaseOrigin.Created, db.Origin);
            // A newly created database has no earlier state, so its first open leaves no backup.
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
        // A leftover .tmp file would mean that a backup was begun and not finished or cleaned up.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, GameDatabase.BackupFolderName), "*.tmp"));

        // Newest first: taken at the start of sessions 5, 4, 3, so they hold 4, 3, 2; then the day's first, holding 1.
        Assert.Equal([4L, 3L, 2L, 1L], backups.Select(SessionIn));
        for (int i = 0; i < backups.Count; i++)
        {
            // Each backup gets its own folder under the normal file name and goes through the full
            // open, which shows that it works as a database and not just that one value can be
            // read. With index 0 the newest must hold 4, with index 3 the oldest must hold 1.
            string copy = folder.Combine($"probe{i}");
            Directory.CreateDirectory(copy);
            File.Copy(backups[i], Path.Combine(copy, GameDatabase.FileName));
            using var probe = GameDatabase.Open(copy);
            Assert.Equal(DatabaseOrigin.Opened, probe.Origin);
            Assert.Equal(4 - i, probe.Settings.GetInt("session"));
        }
    }

    [Fact]
    public void Over_many_days_the_last_starts_and_the_first_backup_of_each_of_the_last_seven_days_are_kept()
    {
        using var folder = new TempFolder();
        DateTime now = new(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        // The lambda reads the variable at each call, so moving now forward in the loop moves the
        // clock for this one options object.
        var options = new StorageOptions { UtcNow = () => now };
        // Ten days, starts at 08:00, 12:00 and 20:00; session s starts on day (s - 1) / 3.
        int[] hours = [8, 12, 20];
        for (int session = 1; session <= 30; session++)
        {
            // Integer division gives the day and the remainder the hour: session 5 has (5 - 1) / 3
            // = 1 and (5 - 1) % 3 = 1, so it starts on 2 March at 12:00.
            now = new DateTime(2026, 3, 1 + (session - 1) / 3, hours[(session - 1) % 3], 0, 0, DateTimeKind.Utc);
            using var db = GameDatabase.Open(folder.Path, options);
            db.Settings.SetInt("session", session);
        }

        // A backup taken at the start of session s holds s - 1. The newest three: sessions 30, 29, 28.
        // The first of each of days 3 to 9 (day 0 and 1 and 2 are older than seven days of backups): sessions 3d + 1.
        var held = GameDatabase.ListBackups(Path.Combine(folder.Path, GameDatabase.BackupFolderName)).Select(SessionIn).ToList();
        // Days 3 to 9 begin with sessions 10, 13, 16, 19, 22, 25 and 28, whose backups hold 9 up
        // to 27 in steps of 3. Session 28 is also among the newest three, so the two rules keep
        // nine files together, not ten.
        Assert.Equal([29L, 28L, 27L, 24L, 21L, 18L, 15L, 12L, 9L], held);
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
                // A session stores 200 filler rows plus "session" itself, so 201 keys show that
                // the whole backup came back.
                Assert.Equal(200, db.Settings.Count - 1);
            }
            else
            {
                Assert.Equal(DatabaseOrigin.ReplacedWithFresh, db.Origin);
                Assert.Equal(0, db.Settings.Count);
            }
            // This write and the reopen below show that the recovered store saves to disk and is
            // not taken for damaged again.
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
        // Index 0 is the newest backup, holding session 2. With it and the main file ruined,
        // session 1 in the older backup is the best state left.
        Corrupt(backups[0], Damage.GarbageOverWholeFile);
        Corrupt(folder.DatabaseFile, Damage.GarbageAfterHeader);

        using var log = new LogCapture();
        using var db = GameDatabase.Open(folder.Path);

        Assert.Equal(DatabaseOrigin.RestoredFromBackup, db.Origin);
        Assert.Equal(1, db.Settings.GetInt("session"));
        // The warning has to name the backup that was passed over, so that the loss of a newer
        // state can be seen in the log.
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
            // The commit must come before the copies, or "in-wal" may not have reached the -wal
            // file. The copies must in turn come before the dispose, because SQLite normally folds
            // the WAL into the main file and removes it when the last connection closes.
            db.CommitFrame();
            // A copy taken while open is what a crash leaves: the newest frames only in the -wal.
            File.Copy(crashed.DatabaseFile, crashed.DatabaseFile + ".copy");
            File.Copy(crashed.DatabaseFile + "-wal", crashed.DatabaseFile + ".copy-wal");
        }
        using var folder = new TempFolder();
        File.Copy(crashed.DatabaseFile + ".copy", folder.DatabaseFile);
        File.Copy(crashed.DatabaseFile + ".copy-wal", folder.DatabaseFile + "-wal");
        // An empty WAL would make the rest of the test prove nothing.
        Assert.True(new FileInfo(folder.DatabaseFile + "-wal").Length > 0);
        // Only the main file is damaged; the WAL still holds valid frames. Left beside a fresh
        // database under the same name, it could be replayed into it and bring back old pages.
        Corrupt(folder.DatabaseFile, Damage.GarbageAfterHeader);

        using (var db = GameDatabase.Open(folder.Path))
        {
            // The new folder has no backups, so a fresh store is the one way on.
            Assert.Equal(DatabaseOrigin.ReplacedWithFresh, db.Origin);
            Assert.Equal(0, db.Settings.Count);
            db.Settings.SetInt("after", 2);
        }
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.Equal(DatabaseOrigin.Opened, db.Origin);
            Assert.Equal("ok", db.CheckIntegrity());
            // Exactly one key, the one written after recovery: had the old WAL been replayed,
            // "session", the fillers or "in-wal" would be here too.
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

        // No backup exists here, so there is nothing to show. With a backup present the same
        // obstacle gives ReadOnly, as the last test of this class checks.
        Assert.Equal(DatabaseOrigin.MemoryOnly, db.Origin);
        Assert.Null(db.FilePath);
        Assert.NotEmpty(log.Warnings);
        db.Settings.SetInt("coins", 3);
        db.Saves.Save("floors", new[] { 1 });
        db.CommitFrame();
        // With no file behind the store, a commit still clears the pending mark, so callers can go
        // on committing each frame without a special case.
        Assert.False(db.HasPendingChanges);
        Assert.Equal(3, db.Settings.GetInt("coins"));
    }

    /// <summary>
    /// Each of these leaves a file that SQLite accepts as sound, so the loss has to be recognised
    /// from the contents.
    /// </summary>
    public enum QuietDamage { ZeroBytes, NoTables, EmptiedTables, LostProgressKeys }

    /// <summary>Keys a played save of some game holds; "music" is a setting any install has.</summary>
    private static readonly StorageOptions GameLike = new() { ProgressSettings = ["Coin", "NewIn"], ProgressSaves = ["rooms"] };

    private static void DamageQuietly(TempFolder folder, QuietDamage damage)
    {
        switch (damage)
        {
            case QuietDamage.ZeroBytes:
                // SQLite takes a zero-byte file for a valid, empty database and reports no error.
                File.WriteAllBytes(folder.DatabaseFile, []);
                break;
            case QuietDamage.NoTables:
                File.Delete(folder.DatabaseFile);
                using (var connection = folder.OpenRaw())
                using (var command = connection.CreateCommand())
                {
                    // Setting user_version makes SQLite write its header page, which gives a file
                    // that is not empty and yet has no tables. That sets this case apart from
                    // ZeroBytes.
                    command.CommandText = "PRAGMA user_version = 7;";
                    command.ExecuteNonQuery();
                }
                break;
            case QuietDamage.EmptiedTables:
                // The closing SELECT 0 gives Scalar a value to return, since the deletes produce
                // no rows.
                folder.Scalar("DELETE FROM settings; DELETE FROM saves; SELECT 0;");
                break;
            case QuietDamage.LostProgressKeys:
                // "music" survives, so the settings table is not empty; counting rows would miss
                // this loss, and the progress keys have to be looked for.
                folder.Scalar("DELETE FROM settings WHERE key <> 'music'; DELETE FROM saves; SELECT 0;");
                break;
        }
    }

    [Theory]
    [InlineData(QuietDamage.ZeroBytes, true, DatabaseOrigin.RestoredFromBackup)]
    [InlineData(QuietDamage.NoTables, true, DatabaseOrigin.RestoredFromBackup)]
    [InlineData(QuietDamage.EmptiedTables, true, DatabaseOrigin.RestoredFromBackup)]
    [InlineData(QuietDamage.LostProgressKeys, true, DatabaseOrigin.RestoredFromBackup)]
    [InlineData(QuietDamage.ZeroBytes, false, DatabaseOrigin.ReplacedWithFresh)]
    [InlineData(QuietDamage.NoTables, false, DatabaseOrigin.ReplacedWithFresh)]
    // Nothing to go back to: an empty store is all there is, and it is kept as it is.
    [InlineData(QuietDamage.EmptiedTables, false, DatabaseOrigin.Opened)]
    [InlineData(QuietDamage.LostProgressKeys, false, DatabaseOrigin.Opened)]
    public void Damage_the_integrity_check_passes_is_still_set_aside_and_the_progress_restored(QuietDamage damage, bool haveBackup, DatabaseOrigin expected)
    {
        using var folder = new TempFolder();
        void Play(int session)
        {
            using var db = GameDatabase.Open(folder.Path, GameLike);
            db.Settings.SetInt("music", 1);
            // Amount and room number both follow the session, so 100 and [1] after recovery can
            // only have come from session 1.
            db.Settings.SetDouble("Coin", 100 * session);
            db.Saves.Save("rooms", new[] { session });
        }
        Play(1);
        if (haveBackup) Play(2); // its start backs up session 1
        DamageQuietly(folder, damage);

        using var log = new LogCapture();
        using var db = GameDatabase.Open(folder.Path, GameLike);

        Assert.Equal(expected, db.Origin);
        Assert.Equal("ok", db.CheckIntegrity());
        string[] aside = Directory.GetFiles(folder.Path, GameDatabase.FileName + ".damaged-*");
        // Without a backup, the emptied stores are opened as they stand: no file is set aside, and
        // the checks below for recovery do not apply.
        if (expected == DatabaseOrigin.Opened)
        {
            Assert.Empty(aside);
            return;
        }
        Assert.Single(aside);
        Assert.True(log.Warned("damaged"), string.Join("\n", log.Warnings));
        if (!haveBackup)
        {
            Assert.Equal(0, db.Settings.Count);
            return;
        }
        // There is just the one backup, taken when session 2 started. Single also shows that the
        // recovering open did not add a backup of the damaged state.
        string backup = GameDatabase.ListBackups(db.BackupFolder).Single();
        Assert.Equal(backup, db.ReadFrom);
        Assert.Equal(100d, db.Settings.GetDouble("Coin"));
        Assert.Equal([1], db.Saves.Load<int[]>("rooms", []));
        // The log names the backup and how old it is.
        Assert.Contains(log.Warnings, w => w.Contains(Path.GetFileName(backup)) && w.Contains(" ago "));
    }

    [Fact]
    public void A_changed_amount_carried_through_three_starts_still_leaves_the_earlier_progress_to_go_back_to()
    {
        using var folder = new TempFolder();
        using (var db = GameDatabase.Open(folder.Path))
            db.Settings.SetDouble("Coin", 100);
        using (var db = GameDatabase.Open(folder.Path)) // backs up Coin = 100
            db.Settings.SetDouble("Coin", 1234.5);

        // One bit of the stored amount flips; SQLite has no checksum over values, so the file still passes.
        byte[] bytes = File.ReadAllBytes(folder.DatabaseFile);
        byte[] amount = BitConverter.GetBytes(1234.5);
        if (BitConverter.IsLittleEndian) Array.Reverse(amount); // SQLite stores reals big-endian
        int at = bytes.AsSpan().IndexOf(amount);
        Assert.True(at > 0, "the stored amount should be found in the file");
        // The stored bytes begin 40 93 4A. Flipping 0x10 in the second gives 40 83 4A, which
        // lowers the exponent by one and halves the amount from 1234.5 to 617.25: a believable
        // number that no structural check can catch.
        bytes[at + 1] ^= 0x10;
        File.WriteAllBytes(folder.DatabaseFile, bytes);
        double flipped;
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.Equal(DatabaseOrigin.Opened, db.Origin);
            flipped = db.Settings.GetDouble("Coin");
        }
        Assert.NotEqual(1234.5, flipped);
        // With the start above, four backups of the changed amount are made, enough to fill the
        // three newest places. The state with 100 survives because it was the first backup of the
        // day.
        for (int start = 0; start < 3; start++)
            GameDatabase.Open(folder.Path).Dispose();

        var backups = GameDatabase.ListBackups(Path.Combine(folder.Path, GameDatabase.BackupFolderName));
        string? earlier = backups.FirstOrDefault(b => BackupValue(b, "Coin") is double coin && coin == 100d);
        Assert.NotNull(earlier);

        using var log = new LogCapture();
        // RestoreBackup takes a file name, not a path. It is needed because the current file
        // passes the checks and would otherwise simply be opened.
        using (var db = GameDatabase.Open(folder.Path, new StorageOptions { RestoreBackup = Path.GetFileName(earlier) }))
        {
            Assert.Equal(DatabaseOrigin.RestoredFromBackup, db.Origin);
            Assert.Equal(100d, db.Settings.GetDouble("Coin"));
            Assert.Contains(log.Warnings, w => w.Contains(Path.GetFileName(earlier)) && w.Contains(" ago "));
        }
        // The file it replaced is kept aside, not lost.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, GameDatabase.FileName + ".damaged-*"));
        Assert.Equal(flipped, BackupValue(aside, "Coin"));
    }

    [Fact]
    public void A_wal_damaged_in_its_middle_rolls_back_to_the_last_good_frame()
    {
        const int Frames = 12;
        using var crashed = new TempFolder();
        using (var db = GameDatabase.Open(crashed.Path))
        {
            for (int frame = 1; frame <= Frames; frame++)
            {
                db.Settings.SetInt("frame", frame);
                // The size makes every frame add at least one page to the WAL, so that a place
                // halfway through it has whole frames on both sides.
                db.Settings.SetString($"f{frame}", new string('x', 3000)); // a page or more a frame
                db.CommitFrame();
            }
            // What a crash leaves: the frames only in the WAL.
            File.Copy(crashed.DatabaseFile, crashed.DatabaseFile + ".copy");
            File.Copy(crashed.DatabaseFile + "-wal", crashed.DatabaseFile + ".copy-wal");
        }
        using var folder = new TempFolder();
        File.Copy(crashed.DatabaseFile + ".copy", folder.DatabaseFile);
        byte[] wal = File.ReadAllBytes(crashed.DatabaseFile + ".copy-wal");
        const int Header = 32, FrameHeader = 24;
        // Read before the WAL is put in place: a raw connection opened beside it could replay it
        // and remove it on closing.
        int pageSize = (int)folder.Scalar("PRAGMA page_size;");
        int walFrames = (wal.Length - Header) / (FrameHeader + pageSize);
        Assert.True(walFrames >= Frames, $"{walFrames} WAL frames");
        // Skips the WAL header, half the frames and one frame header, then flips a byte 100 into
        // the page. With 4096-byte pages and 30 frames that is 32 + 15 * 4120 + 24 + 100 = 61956.
        // WAL checksums run on from frame to frame, so this frame and those after it stop being
        // valid.
        wal[Header + walFrames / 2 * (FrameHeader + pageSize) + FrameHeader + 100] ^= 0xFF;
        File.WriteAllBytes(folder.DatabaseFile + "-wal", wal);

        using var reopened = GameDatabase.Open(folder.Path);

        // Losing the tail of the WAL counts as an ordinary open, not as damage, so no backup
        // replaces the newer frames that are still good.
        Assert.Equal(DatabaseOrigin.Opened, reopened.Origin);
        Assert.Equal("ok", reopened.CheckIntegrity());
        int kept = reopened.Settings.GetInt("frame");
        // The upper bound shows that the damage cost something, the lower one that not everything
        // was lost.
        Assert.InRange(kept, 1, Frames - 1);
        // Whole frames up to the damage, none after it.
        for (int frame = 1; frame <= Frames; frame++)
            Assert.Equal(frame <= kept, reopened.Settings.HasKey($"f{frame}"));
    }

    [Fact]
    public void Commits_that_start_failing_mid_session_stop_saving_once_and_pick_up_again()
    {
        using var folder = new TempFolder();
        using var db = GameDatabase.Open(folder.Path);
        int stops = 0;
        db.SavingStopped += _ => stops++;
        db.Settings.SetInt("before", 1);
        db.CommitFrame();
        Assert.True(db.CanSave);

        using var log = new LogCapture();
        using (var other = folder.OpenRaw())
        {
            // Another program holds the write lock, as a full or vanished disk would refuse the write.
            using (var hold = other.CreateCommand()) { hold.CommandText = "BEGIN IMMEDIATE;"; hold.ExecuteNonQuery(); }
            db.Settings.SetInt("during", 2);
            db.CommitFrame();
            // The second failing commit is there to show that neither the event nor the warning is
            // repeated.
            db.CommitFrame();
            Assert.False(db.CanSave);
            Assert.NotNull(db.SaveProblem);
            Assert.True(db.HasPendingChanges);
            Assert.Equal(1, stops);
            Assert.Single(log.Warnings, w => w.Contains("commit failed"));
        }
        // No setting is written again here: the failed change stayed pending, and this commit
        // alone has to save it.
        db.CommitFrame();
        Assert.True(db.CanSave);
        Assert.Null(db.SaveProblem);
        Assert.False(db.HasPendingChanges);

        using (var other = folder.OpenRaw())
        {
            using (var hold = other.CreateCommand()) { hold.CommandText = "BEGIN IMMEDIATE;"; hold.ExecuteNonQuery(); }
            db.Settings.SetInt("again", 3);
            db.CommitFrame();
            Assert.False(db.CanSave);
        }
        Assert.Equal(1, stops); // once per start
        db.CommitFrame();
        // Read over a separate connection, so the values come from the file and not from the
        // store's memory.
        Assert.Equal(2, folder.Scalar("SELECT value FROM settings WHERE key = 'during';"));
        Assert.Equal(3, folder.Scalar("SELECT value FROM settings WHERE key = 'again';"));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_left_alone_and_the_newest_backup_shown_without_saving()
    {
        using var folder = new TempFolder();
        PlaySession(folder.Path, 1);
        PlaySession(folder.Path, 2); // backs up session 1
        File.Move(folder.DatabaseFile, folder.Combine("elsewhere.db"));
        Directory.CreateDirectory(folder.DatabaseFile);
        // The note stands for a user's own content: replacing or clearing the folder to make room
        // for a database would lose it.
        File.WriteAllText(Path.Combine(folder.DatabaseFile, "note.txt"), "mine");
        string before = FolderState.Of(folder.Path);

        using var log = new LogCapture();
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.Equal(DatabaseOrigin.ReadOnly, db.Origin);
            Assert.False(db.CanSave);
            Assert.Null(db.FilePath);
            Assert.Equal(GameDatabase.ListBackups(db.BackupFolder)[0], db.ReadFrom);
            Assert.Equal(1, db.Settings.GetInt("session"));
            Assert.True(log.Warned("cannot be saved"), string.Join("\n", log.Warnings));
            // The change lives in memory for this run: the commit clears the pending mark and the
            // value reads back, while the folder stays as it was.
            db.Settings.SetInt("session", 3);
            db.CommitFrame();
            Assert.False(db.HasPendingChanges);
            Assert.Equal(3, db.Settings.GetInt("session"));
        }
        // Compared after the dispose, so that anything written on closing would be caught as well.
        Assert.Equal(before, FolderState.Of(folder.Path));
    }
}
