using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Landlord.Engine.Storage;

/// <summary>How the database came to be open.</summary>
public enum DatabaseOrigin
{
    /// <summary>The existing file opened and passed its check.</summary>
    Opened,
    /// <summary>There was no file yet; a new one was made.</summary>
    Created,
    /// <summary>The file was damaged and set aside; the newest good backup took its place.</summary>
    RestoredFromBackup,
    /// <summary>The file was damaged and set aside, no backup was good; the store starts empty.</summary>
    ReplacedWithFresh,
    /// <summary>No file could be opened at all; settings live in memory and are lost at exit.</summary>
    MemoryOnly,
}

/// <summary>
/// The one database file behind the stored settings and the save-data store. Both stores keep
/// everything in memory; their changes of a frame are written together in one transaction by
/// <see cref="CommitFrame"/>, which the frame loop calls at the end of every frame. With WAL and
/// synchronous=NORMAL a crash loses at most the frame in progress.
/// <para>Opening never fails the game: a damaged or unreadable file is set aside and the newest
/// backup that passes its check is used, or a fresh store.</para>
/// </summary>
public sealed class GameDatabase : IDisposable
{
    public const string FileName = "landlord.db";
    public const string BackupFolderName = "backups";
    public const int KeptBackups = 3;
    private const string BackupPrefix = "landlord-";
    private const string BackupExtension = ".db";

    internal readonly object Gate = new();
    private SqliteConnection? _connection;
    private bool _commitFailing;
    private bool _disposed;

    public SettingsStore Settings { get; }
    public SaveStore Saves { get; }

    /// <summary>The data folder holding the database and its backups.</summary>
    public string Folder { get; }

    /// <summary>The database file; null when only memory could be used.</summary>
    public string? FilePath { get; private set; }

    public DatabaseOrigin Origin { get; private set; }

    public string BackupFolder => Path.Combine(Folder, BackupFolderName);

    private GameDatabase(string folder)
    {
        Folder = folder;
        Settings = new SettingsStore(this);
        Saves = new SaveStore(this);
    }

    /// <summary>
    /// Opens the database in <paramref name="folder"/> (default: <see cref="DataFolder.Resolve"/>),
    /// checks it, backs up a sound one, and replaces one that fails the check.
    /// </summary>
    public static GameDatabase Open(string? folder = null)
    {
        var db = new GameDatabase(DataFolder.Resolve(folder));
        string path = Path.Combine(db.Folder, FileName);
        try
        {
            Directory.CreateDirectory(db.Folder);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"data folder {db.Folder} cannot be made");
        }

        bool existed = File.Exists(path);
        if (db.TryAttach(path, out string? problem))
        {
            db.Origin = existed ? DatabaseOrigin.Opened : DatabaseOrigin.Created;
            if (existed) db.TakeBackup();
        }
        else
        {
            if (existed)
                Log.Warn($"save database {path} is damaged or unreadable ({problem}); kept aside as {SetAside(path)}");
            else
                Log.Warn($"save database {path} cannot be created ({problem})");
            if (db.TryRestoreNewestBackup(path))
            {
                db.Origin = DatabaseOrigin.RestoredFromBackup;
            }
            else if (db.TryAttach(path, out problem))
            {
                db.Origin = DatabaseOrigin.ReplacedWithFresh;
                Log.Warn($"no good backup of the save database; starting with a fresh one at {path}");
            }
            else
            {
                db.Origin = DatabaseOrigin.MemoryOnly;
                db.AttachMemory();
                Log.Error($"save database cannot be created at {path} ({problem}); this session's settings will not be kept");
            }
        }
        AppDomain.CurrentDomain.ProcessExit += db.OnProcessExit;
        return db;
    }

    /// <summary>Points <see cref="Prefs"/> and <see cref="SaveFiles"/> at this database's stores.</summary>
    public GameDatabase MakeCurrent()
    {
        Prefs.Store = Settings;
        SaveFiles.Store = Saves;
        return this;
    }

    /// <summary>True while some set or save of this frame is not yet committed.</summary>
    public bool HasPendingChanges
    {
        get { lock (Gate) return Settings.HasPending || Saves.HasPending; }
    }

    /// <summary>
    /// Writes every change since the last commit in one transaction. Never throws: a failed commit
    /// is logged and its changes stay pending for the next frame.
    /// </summary>
    public void CommitFrame()
    {
        lock (Gate)
        {
            if (_connection == null || !(Settings.HasPending || Saves.HasPending)) return;
            try
            {
                using (SqliteTransaction transaction = _connection.BeginTransaction())
                {
                    Settings.WritePending(_connection, transaction);
                    Saves.WritePending(_connection, transaction);
                    transaction.Commit();
                }
                Settings.ClearPending();
                Saves.ClearPending();
                if (_commitFailing) Log.Info("save database commits again");
                _commitFailing = false;
            }
            catch (Exception ex)
            {
                // Logged once per run of failures: a full disk would otherwise log every frame.
                if (!_commitFailing) Log.Exception(ex, "save database commit failed; changes kept for the next frame");
                _commitFailing = true;
            }
        }
    }

    /// <summary>The result of SQLite's full integrity check: "ok" when healthy.</summary>
    public string CheckIntegrity()
    {
        lock (Gate)
        {
            if (_connection == null) return "closed";
            return IntegrityCheck(_connection);
        }
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (_disposed) return;
            CommitFrame();
            _disposed = true;
            Settings.ReleaseCommands();
            Saves.ReleaseCommands();
            _connection?.Dispose();
            _connection = null;
        }
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    // ---- opening ----

    private bool TryAttach(string path, out string? problem)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            string check = IntegrityCheck(connection);
            if (check != "ok") throw new InvalidDataException($"integrity check: {check}");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS settings(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);" +
                "CREATE TABLE IF NOT EXISTS saves(key TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL);");
            lock (Gate)
            {
                Settings.Load(connection);
                Saves.Load(connection);
                _connection = connection;
                FilePath = path;
            }
            problem = null;
            return true;
        }
        catch (Exception ex)
        {
            connection.Dispose();
            problem = ex.Message;
            return false;
        }
    }

    private void AttachMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        try
        {
            connection.Open();
            Execute(connection,
                "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);" +
                "CREATE TABLE saves(key TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL);");
            lock (Gate) _connection = connection;
        }
        catch (Exception ex)
        {
            connection.Dispose();
            Log.Exception(ex, "in-memory save database");
        }
        FilePath = null;
    }

    private bool TryRestoreNewestBackup(string path)
    {
        foreach (string backup in ListBackups(BackupFolder))
        {
            try
            {
                File.Copy(backup, path, overwrite: true);
            }
            catch (Exception ex)
            {
                Log.Warn($"backup {backup} cannot be copied: {ex.Message}");
                continue;
            }
            if (TryAttach(path, out string? problem))
            {
                Log.Warn($"save database restored from backup {backup}");
                return true;
            }
            Log.Warn($"backup {backup} is damaged too ({problem})");
            DeleteQuietly(path);
            DeleteQuietly(path + "-wal");
            DeleteQuietly(path + "-shm");
        }
        return false;
    }

    /// <summary>Moves the file and its WAL companions to "landlord.db.damaged-yyyyMMddHHmmss".</summary>
    private static string SetAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            string from = path + suffix;
            try
            {
                if (File.Exists(from)) File.Move(from, aside + suffix);
            }
            catch (Exception ex)
            {
                Log.Warn($"{from} cannot be moved aside ({ex.Message}); deleting it");
                DeleteQuietly(from);
            }
        }
        return aside;
    }

    // ---- backups ----

    /// <summary>Backups newest first (their names sort by the time they were taken).</summary>
    public static IReadOnlyList<string> ListBackups(string backupFolder)
    {
        if (!Directory.Exists(backupFolder)) return [];
        return Directory.GetFiles(backupFolder, BackupPrefix + "*" + BackupExtension)
            .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
            .ToList();
    }

    private void TakeBackup()
    {
        string folder = BackupFolder;
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(folder);
            DateTime now = DateTime.UtcNow;
            string target;
            do
            {
                target = Path.Combine(folder, BackupPrefix + now.ToString("yyyyMMdd-HHmmss-fffffff", CultureInfo.InvariantCulture) + BackupExtension);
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

            foreach (string old in ListBackups(folder).Skip(KeptBackups)) DeleteQuietly(old);
        }
        catch (Exception ex)
        {
            Log.Warn($"save database backup failed: {ex.Message}");
            if (temporary != null) DeleteQuietly(temporary);
        }
    }

    // ---- helpers ----

    internal static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
        {
            SqliteParameter parameter = command.CreateParameter();
            parameter.ParameterName = name;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string IntegrityCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read()) lines.Add(reader.GetString(0));
        return lines.Count == 0 ? "no answer" : string.Join("; ", lines);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch
        {
            // Leftovers are harmless; the next start tries again.
        }
    }
}
