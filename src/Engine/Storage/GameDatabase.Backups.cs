using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Landlord.Engine.Storage;

// Backups: one is taken at each start of a sound file. Kept are the newest few starts and the first backup of
// each of the last days played, so that a damage no check can see, carried into every backup of a run of
// starts, still leaves an earlier day to go back to; pruning never takes away the last backup with progress.
public sealed partial class GameDatabase
{
    /// <summary>The newest backups kept whatever their day: the last starts.</summary>
    public const int KeptBackups = 3;

    /// <summary>Days on which backups were taken whose first backup is also kept.</summary>
    public const int KeptBackupDays = 7;

    private const string BackupPrefix = "landlord-";
    private const string BackupExtension = ".db";
    private const string StampFormat = "yyyyMMdd-HHmmss-fffffff";

    /// <summary>Backups newest first (their names sort by the time they were taken).</summary>
    public static IReadOnlyList<string> ListBackups(string backupFolder)
    {
        if (!Directory.Exists(backupFolder)) return [];
        return Directory.GetFiles(backupFolder, BackupPrefix + "*" + BackupExtension)
            .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>When a backup was taken (UTC), from its name; the file's time for a name of another form.</summary>
    public static DateTime BackupTakenUtc(string backup)
    {
        string name = Path.GetFileNameWithoutExtension(backup);
        if (name.StartsWith(BackupPrefix, StringComparison.Ordinal) &&
            DateTime.TryParseExact(name[BackupPrefix.Length..], StampFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime taken))
            return taken;
        try { return File.GetLastWriteTimeUtc(backup); }
        catch (Exception) { return DateTime.MinValue; }
    }

    private void TakeBackup()
    {
        string folder = BackupFolder;
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(folder);
            DateTime now = Options.UtcNow();
            string target;
            do
            {
                target = Path.Combine(folder, BackupPrefix + now.ToString(StampFormat, CultureInfo.InvariantCulture) + BackupExtension);
                now = now.AddTicks(1);
            } while (File.Exists(target));

            // Written under a temporary name so a half-written backup never looks like a real one.
            temporary = target + ".tmp";
            using (var destination = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = temporary, Pooling = false }.ToString()))
            {
                destination.Open();
                lock (Gate) _connection!.BackupDatabase(destination);
                Execute(destination, "PRAGMA journal_mode=DELETE;");
            }
            File.Move(temporary, target);
            temporary = null;
            PruneBackups(folder, newest: target, newestHasProgress: _liveHasProgress);
        }
        catch (Exception ex)
        {
            Log.Warn($"save database backup failed: {ex.Message}");
            if (temporary != null) DeleteQuietly(temporary);
        }
    }

    /// <summary>
    /// Keeps the newest <see cref="KeptBackups"/>, the first backup of each of the last <see cref="KeptBackupDays"/>
    /// days with backups, and, when none of those holds progress, the newest backup that does.
    /// </summary>
    private void PruneBackups(string folder, string newest, bool newestHasProgress)
    {
        IReadOnlyList<string> all = ListBackups(folder);
        var keep = new HashSet<string>(all.Take(KeptBackups), StringComparer.Ordinal);
        foreach (var day in all.GroupBy(b => BackupTakenUtc(b).Date).OrderByDescending(g => g.Key).Take(KeptBackupDays))
            keep.Add(day.OrderBy(BackupTakenUtc).ThenBy(b => Path.GetFileName(b), StringComparer.Ordinal).First());

        bool progressKept = newestHasProgress && keep.Contains(newest);
        if (!progressKept)
        {
            progressKept = all.Where(keep.Contains).Where(b => b != newest).Any(b => Inspect(b).HasProgress);
            if (!progressKept)
            {
                string? lastWithProgress = all.Where(b => !keep.Contains(b)).FirstOrDefault(b => Inspect(b).HasProgress);
                if (lastWithProgress != null) keep.Add(lastWithProgress);
            }
        }
        foreach (string old in all)
            if (!keep.Contains(old)) DeleteQuietly(old);
    }

    /// <summary>Whether some backup holds a played save (asked once per start, only of a file without one).</summary>
    private bool BackupsHoldProgress()
    {
        _backupsHoldProgress ??= ListBackups(BackupFolder).Any(b => Inspect(b) is { Ok: true, HasProgress: true });
        return _backupsHoldProgress.Value;
    }

    /// <summary>
    /// Puts the best backup in place of the set-aside file: the newest one with progress, else the newest sound one.
    /// Only copies of backups are ever removed here, never a file of the player's.
    /// </summary>
    private bool TryRestoreBackup(string path)
    {
        var sound = new List<(string Backup, bool HasProgress)>();
        foreach (string backup in ListBackups(BackupFolder))
        {
            var (ok, hasProgress, problem) = Inspect(backup);
            if (ok) sound.Add((backup, hasProgress));
            else Log.Warn($"backup {backup} is damaged too ({problem})");
        }
        foreach (var (backup, _) in sound.OrderBy(b => b.HasProgress ? 0 : 1))
        {
            if (TryPutInPlace(backup, path, "")) return true;
            if (File.Exists(path)) return false;
        }
        return false;
    }

    /// <summary>A backup asked for by name: the current file is set aside and the backup takes its place.</summary>
    private bool TryRestoreAskedFor(string path, string asked)
    {
        string backup = Path.IsPathRooted(asked) ? asked : Path.Combine(BackupFolder, asked);
        var (ok, _, problem) = File.Exists(backup) ? Inspect(backup) : (false, false, "there is no such file");
        if (!ok)
        {
            Log.Warn($"backup {backup} was asked for but cannot be used ({problem}); opening the save database as it is");
            return false;
        }
        string? aside = null;
        if (File.Exists(path))
        {
            aside = SetAside(path);
            if (aside == null)
            {
                Log.Warn($"backup {backup} was asked for, but {path} cannot be moved aside; opening it as it is");
                return false;
            }
            Log.Warn($"save database {path} kept aside as {aside} to go back to backup {backup}");
        }
        if (TryPutInPlace(backup, path, " as asked"))
        {
            Origin = DatabaseOrigin.RestoredFromBackup;
            return true;
        }
        if (aside != null && !File.Exists(path))
        {
            foreach (string suffix in new[] { "", "-wal", "-shm" })
            {
                try { if (File.Exists(aside + suffix)) File.Move(aside + suffix, path + suffix); }
                catch (Exception ex) { Log.Warn($"{aside + suffix} cannot be moved back ({ex.Message})"); }
            }
        }
        return false;
    }

    /// <summary>Copies a backup to the database's place and opens it; a copy that does not open is removed again.</summary>
    private bool TryPutInPlace(string backup, string path, string how)
    {
        try
        {
            File.Copy(backup, path, overwrite: false);
        }
        catch (Exception ex)
        {
            Log.Warn($"backup {backup} cannot be copied: {ex.Message}");
            return false;
        }
        if (TryAttach(path, existed: true, demandProgress: false, out string? problem) == Failure.None)
        {
            ReadFrom = backup;
            Log.Warn($"save database restored{how} from backup {backup}, {Age(backup)}");
            return true;
        }
        Log.Warn($"backup {backup} does not open in place ({problem})");
        DeleteQuietly(path);
        DeleteQuietly(path + "-wal");
        DeleteQuietly(path + "-shm");
        return false;
    }

    /// <summary>"taken 2 h 5 min ago (2026-12-29 08:00 UTC)", for the log.</summary>
    private string Age(string backup)
    {
        DateTime taken = BackupTakenUtc(backup);
        TimeSpan age = Options.UtcNow() - taken;
        string ago = age.TotalMinutes < 1 ? "less than a minute"
            : age.TotalHours < 1 ? $"{(int)age.TotalMinutes} min"
            : age.TotalDays < 1 ? $"{(int)age.TotalHours} h {age.Minutes} min"
            : $"{(int)age.TotalDays} days {age.Hours} h";
        return $"taken {ago} ago ({taken.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC)";
    }
}
