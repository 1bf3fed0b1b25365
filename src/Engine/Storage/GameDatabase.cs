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
    /// <summary>The file was damaged and set aside (or a backup was asked for); a backup took its place.</summary>
    RestoredFromBackup,
    /// <summary>The file was damaged and set aside, no backup was good; the store starts empty.</summary>
    ReplacedWithFresh,
    /// <summary>
    /// The data folder or the file cannot be written: the file, or when it is unusable the best backup, was
    /// read and its values are shown; changes live in memory and are lost at exit.
    /// </summary>
    ReadOnly,
    /// <summary>Nothing could be opened or read at all; settings live in memory and are lost at exit.</summary>
    MemoryOnly,
}

/// <summary>
/// The one database file behind the stored settings and the save-data store. Both stores keep
/// everything in memory; their changes of a frame are written together in one transaction by
/// <see cref="CommitFrame"/>, which the frame loop calls at the end of every frame. With WAL and
/// synchronous=NORMAL a crash loses at most the frame in progress.
/// <para>Opening never fails the game and never deletes a file of the player's: a damaged file is
/// moved aside and the best backup that passes its check is used, or a fresh store; a file or folder
/// that cannot be written is read without saving (<see cref="CanSave"/>).</para>
/// </summary>
public sealed partial class GameDatabase : IDisposable
{
    public const string FileName = "landlord.db";
    public const string BackupFolderName = "backups";

    // One write waits this long at most for a file another program holds: the frame loop must not stall for half a minute.
    private const int BusySeconds = 1;

    internal readonly object Gate = new();
    private SqliteConnection? _connection;
    private bool _commitFailing;
    private bool _savingStoppedRaised;
    private bool _disposed;
    private bool _liveHasProgress;
    private bool? _backupsHoldProgress;

    public SettingsStore Settings { get; }
    public SaveStore Saves { get; }
    public StorageOptions Options { get; }

    /// <summary>The data folder holding the database and its backups.</summary>
    public string Folder { get; }

    /// <summary>The database file commits go to; null when they cannot reach a file (read-only or memory only).</summary>
    public string? FilePath { get; private set; }

    /// <summary>The file the stored values were read from: the database itself, or the backup restored or shown; null for a new store.</summary>
    public string? ReadFrom { get; private set; }

    public DatabaseOrigin Origin { get; private set; }

    public string BackupFolder => Path.Combine(Folder, BackupFolderName);

    /// <summary>Whether what the game changes reaches the disk: false for a read-only or memory-only store and while commits fail.</summary>
    public bool CanSave
    {
        get { lock (Gate) return FilePath != null && !_commitFailing; }
    }

    /// <summary>Why progress is not being kept, for the log; null while it is.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Raised at most once per start, after the first commit that fails (a full disk, a folder made read-only).
    /// A store that could not save from the start does not raise it: read <see cref="CanSave"/> after opening.
    /// </summary>
    public event Action<GameDatabase>? SavingStopped;

    private GameDatabase(string folder, StorageOptions options)
    {
        Folder = folder;
        Options = options;
        Settings = new SettingsStore(this);
        Saves = new SaveStore(this);
    }

    /// <summary>
    /// Opens the database in <paramref name="folder"/> (default: <see cref="DataFolder.Resolve"/>),
    /// checks it, backs up a sound one, and replaces one that fails the check.
    /// </summary>
    public static GameDatabase Open(string? folder = null, StorageOptions? options = null)
    {
        var db = new GameDatabase(DataFolder.Resolve(folder), options ?? StorageOptions.Default);
        try
        {
            Directory.CreateDirectory(db.Folder);
        }
        catch (Exception ex)
        {
            Log.Warn($"data folder {db.Folder} cannot be made: {ex.Message}");
        }
        db.OpenFile(Path.Combine(db.Folder, FileName));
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
        Action<GameDatabase>? stopped = null;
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
                if (_commitFailing)
                {
                    Log.Info("save database commits again");
                    SaveProblem = null;
                }
                _commitFailing = false;
            }
            catch (Exception ex)
            {
                // Logged once per run of failures: a full disk would otherwise log every frame.
                if (!_commitFailing)
                {
                    Log.Exception(ex, "save database commit failed; changes kept for the next frame");
                    SaveProblem = $"the save database {FilePath} cannot be written ({ex.Message})";
                    if (!_savingStoppedRaised)
                    {
                        _savingStoppedRaised = true;
                        stopped = SavingStopped;
                    }
                }
                _commitFailing = true;
            }
        }
        if (stopped == null) return;
        try { stopped(this); }
        catch (Exception ex) { Log.Exception(ex, "saving stopped handler"); }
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

    /// <summary>
    /// An int setting of the database in <paramref name="folder"/>, read from a copy so that nothing in the
    /// folder is touched (another copy of the game may be using it); null when missing, of another kind or unreadable.
    /// </summary>
    public static int? PeekInt(string folder, string key)
    {
        string path = Path.Combine(DataFolder.Resolve(folder), FileName);
        if (!File.Exists(path)) return null;
        try
        {
            return ReadCopy(path, connection =>
            {
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT value FROM settings WHERE key = $key AND kind = 0;";
                command.Parameters.AddWithValue("$key", key);
                object? value = command.ExecuteScalar();
                return value is long n && n >= int.MinValue && n <= int.MaxValue ? (int?)n : null;
            });
        }
        catch (Exception ex)
        {
            Log.Info($"setting '{key}' of {path} cannot be read: {ex.Message}");
            return null;
        }
    }

    // ---- opening ----

    private enum Failure { None, Damaged, Unusable }

    private void OpenFile(string path)
    {
        if (Directory.Exists(path))
        {
            // Left alone: what a folder holds is not the store's to move or remove.
            OpenWithoutSaving(path, fileReadable: false, $"a folder stands where the save database {path} belongs");
            return;
        }
        string? unwritable = WriteProblem(path);
        if (unwritable != null)
        {
            OpenWithoutSaving(path, fileReadable: File.Exists(path), unwritable);
            return;
        }
        if (Options.RestoreBackup != null && TryRestoreAskedFor(path, Options.RestoreBackup)) return;

        bool existed = File.Exists(path);
        Failure failure = TryAttach(path, existed, demandProgress: true, out string? problem);
        if (failure == Failure.None)
        {
            Origin = existed ? DatabaseOrigin.Opened : DatabaseOrigin.Created;
            if (existed) TakeBackup();
            return;
        }
        if (failure == Failure.Unusable)
        {
            OpenWithoutSaving(path, existed, existed
                ? $"the save database {path} cannot be written ({problem})"
                : $"the save database {path} cannot be created ({problem})");
            return;
        }

        string? aside = SetAside(path);
        if (aside == null)
        {
            OpenWithoutSaving(path, fileReadable: false, $"the save database {path} is damaged ({problem}) and cannot be moved aside");
            return;
        }
        Log.Warn($"save database {path} is damaged or unreadable ({problem}); kept aside as {aside}");
        if (TryRestoreBackup(path))
        {
            Origin = DatabaseOrigin.RestoredFromBackup;
            return;
        }
        if (TryAttach(path, existed: false, demandProgress: false, out problem) == Failure.None)
        {
            Origin = DatabaseOrigin.ReplacedWithFresh;
            Log.Warn($"no good backup of the save database; starting with a fresh one at {path}");
            return;
        }
        OpenWithoutSaving(path, fileReadable: false, $"the save database cannot be created at {path} ({problem})");
    }

    /// <summary>
    /// Opens the file for the game. An existing file must pass the integrity check and hold the settings table;
    /// when <paramref name="demandProgress"/> is set it must also hold progress whenever a backup does.
    /// Errors of access (read-only, locked, full) are <see cref="Failure.Unusable"/>, every other one damage.
    /// </summary>
    private Failure TryAttach(string path, bool existed, bool demandProgress, out string? problem)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            string check = IntegrityCheck(connection);
            if (check != "ok") throw new InvalidDataException($"integrity check: {check}");
            bool hasProgress = false;
            if (existed)
            {
                // An empty file opens as an empty database and passes the check; a store of ours always has its tables.
                if (!TableExists(connection, "settings")) throw new InvalidDataException("it holds no settings table");
                hasProgress = HasProgress(connection);
                if (!hasProgress && demandProgress && BackupsHoldProgress())
                    throw new InvalidDataException("it holds none of the keys a played save has, while a backup does");
            }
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
            _liveHasProgress = hasProgress;
            ReadFrom = existed ? path : null;
            problem = null;
            return Failure.None;
        }
        catch (Exception ex)
        {
            connection.Dispose();
            problem = ex.Message;
            // SQLITE_PERM, BUSY, LOCKED, READONLY, FULL, CANTOPEN, AUTH: the file may well be sound.
            return ex is SqliteException { SqliteErrorCode: 3 or 5 or 6 or 8 or 13 or 14 or 23 } ? Failure.Unusable : Failure.Damaged;
        }
    }

    /// <summary>Why the folder or the database file cannot be written, or null when both can.</summary>
    private string? WriteProblem(string path)
    {
        try
        {
            string probe = Path.Combine(Folder, $".landlord-write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {Folder} cannot be written ({ex.Message})";
        }
        foreach (string file in new[] { path, path + "-wal" })
        {
            if (!File.Exists(file)) continue;
            try
            {
                using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite)) { }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return $"{file} cannot be written ({ex.Message})";
            }
        }
        return null;
    }

    /// <summary>
    /// The store cannot write its file: the file, else the best backup, is read into memory without writing
    /// anything, and commits go to memory for the rest of the session.
    /// </summary>
    private void OpenWithoutSaving(string path, bool fileReadable, string reason)
    {
        SaveProblem = reason;
        var candidates = new List<string>();
        if (fileReadable) candidates.Add(path);
        candidates.AddRange(ListBackups(BackupFolder));

        string? chosen = null;
        string? firstSound = null;
        foreach (string candidate in candidates)
        {
            var (ok, hasProgress, problem) = LoadReadOnly(candidate);
            if (!ok)
            {
                Log.Warn($"{candidate} cannot be read ({problem})");
                continue;
            }
            if (hasProgress)
            {
                chosen = candidate;
                break;
            }
            firstSound ??= candidate;
        }
        if (chosen == null && firstSound != null && LoadReadOnly(firstSound).Ok) chosen = firstSound;

        AttachMemory(keepValues: chosen != null);
        if (chosen != null)
        {
            Origin = DatabaseOrigin.ReadOnly;
            ReadFrom = chosen;
            string what = chosen == path ? "it" : $"backup {chosen}, {Age(chosen)}";
            Log.Warn($"{reason}; progress cannot be saved this session; showing what {what} holds");
        }
        else
        {
            Origin = DatabaseOrigin.MemoryOnly;
            Log.Error($"{reason}; nothing could be read; this session's settings will not be kept");
        }
    }

    /// <summary>Reads a database into the stores without writing it; false with the reason when it is unusable.</summary>
    private (bool Ok, bool HasProgress, string? Problem) LoadReadOnly(string source)
    {
        try
        {
            return ReadCopy(source, connection =>
            {
                string? problem = Unsound(connection);
                if (problem != null) return (false, false, problem);
                lock (Gate)
                {
                    Settings.Load(connection);
                    if (TableExists(connection, "saves")) Saves.Load(connection);
                    else Saves.Load(null);
                }
                return (true, HasProgress(connection), (string?)null);
            });
        }
        catch (Exception ex)
        {
            return (false, false, ex.Message);
        }
    }

    /// <summary>Checks a database without loading it: sound, and whether it holds progress.</summary>
    private (bool Ok, bool HasProgress, string? Problem) Inspect(string source)
    {
        try
        {
            return ReadCopy(source, connection =>
            {
                string? problem = Unsound(connection);
                return problem != null ? (false, false, problem) : (true, HasProgress(connection), (string?)null);
            });
        }
        catch (Exception ex)
        {
            return (false, false, ex.Message);
        }
    }

    private static string? Unsound(SqliteConnection connection)
    {
        string check = IntegrityCheck(connection);
        if (check != "ok") return $"integrity check: {check}";
        return TableExists(connection, "settings") ? null : "it holds no settings table";
    }

    /// <summary>
    /// Reads a database without writing to it or beside it: from a copy (with its WAL, which SQLite replays
    /// into the copy) in the temp folder, or, when no copy can be made, from the file itself opened immutable.
    /// </summary>
    private static T ReadCopy<T>(string source, Func<SqliteConnection, T> read)
    {
        string? temporary = null;
        string dataSource;
        SqliteOpenMode mode = SqliteOpenMode.ReadWrite;
        try
        {
            temporary = Path.Combine(Path.GetTempPath(), "landlord-read-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(temporary);
            dataSource = Path.Combine(temporary, FileName);
            File.Copy(source, dataSource);
            if (File.Exists(source + "-wal")) File.Copy(source + "-wal", dataSource + "-wal");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DeleteFolderQuietly(temporary);
            temporary = null;
            dataSource = new Uri(Path.GetFullPath(source)).AbsoluteUri + "?immutable=1";
            mode = SqliteOpenMode.ReadOnly;
        }
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dataSource, Mode = mode, Pooling = false }.ToString());
            connection.Open();
            return read(connection);
        }
        finally
        {
            DeleteFolderQuietly(temporary);
        }
    }

    /// <summary>
    /// Commits from now on go to a database in memory (read-only and memory-only stores). The values already
    /// read stay when <paramref name="keepValues"/> is set; otherwise the stores start empty.
    /// </summary>
    private void AttachMemory(bool keepValues)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        try
        {
            connection.Open();
            Execute(connection,
                "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);" +
                "CREATE TABLE saves(key TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL);");
            lock (Gate)
            {
                if (!keepValues)
                {
                    Settings.Load(null);
                    Saves.Load(null);
                }
                _connection = connection;
            }
        }
        catch (Exception ex)
        {
            connection.Dispose();
            Log.Exception(ex, "in-memory save database");
        }
        FilePath = null;
    }

    /// <summary>
    /// Moves the file and its WAL companions to "landlord.db.damaged-yyyyMMddHHmmss". Nothing is ever deleted:
    /// when a part cannot be moved, the parts moved so far go back and null is returned.
    /// </summary>
    private static string? SetAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        // The WAL first: a database moved without its WAL would leave the WAL to be replayed into whatever took its place.
        var moved = new List<string>();
        foreach (string suffix in new[] { "-wal", "-shm", "" })
        {
            string from = path + suffix;
            try
            {
                if (!File.Exists(from)) continue;
                File.Move(from, aside + suffix);
                moved.Add(suffix);
            }
            catch (Exception ex)
            {
                Log.Warn($"{from} cannot be moved aside ({ex.Message}); it is left in place");
                foreach (string back in moved)
                {
                    try { File.Move(aside + back, path + back); }
                    catch (Exception again) { Log.Warn($"{aside + back} cannot be moved back ({again.Message})"); }
                }
                return null;
            }
        }
        return aside;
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

    private static bool TableExists(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT EXISTS(SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $name);";
        command.Parameters.AddWithValue("$name", table);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) != 0;
    }

    /// <summary>Whether the database holds a played save: one of the game's progress keys, or with none named any row.</summary>
    private bool HasProgress(SqliteConnection connection)
    {
        bool settings = TableExists(connection, "settings");
        bool saves = TableExists(connection, "saves");
        if (!Options.NamesProgressKeys)
            return (settings && AnyRow(connection, "settings", null)) || (saves && AnyRow(connection, "saves", null));
        return (settings && Options.ProgressSettings.Count > 0 && AnyRow(connection, "settings", Options.ProgressSettings)) ||
               (saves && Options.ProgressSaves.Count > 0 && AnyRow(connection, "saves", Options.ProgressSaves));
    }

    private static bool AnyRow(SqliteConnection connection, string table, IReadOnlyCollection<string>? keys)
    {
        using var command = connection.CreateCommand();
        if (keys == null)
        {
            command.CommandText = $"SELECT EXISTS(SELECT 1 FROM {table});";
        }
        else
        {
            var names = new List<string>();
            foreach (string key in keys)
            {
                string name = "$k" + names.Count.ToString(CultureInfo.InvariantCulture);
                command.Parameters.AddWithValue(name, key);
                names.Add(name);
            }
            command.CommandText = $"SELECT EXISTS(SELECT 1 FROM {table} WHERE key IN ({string.Join(", ", names)}));";
        }
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) != 0;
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

    private static void DeleteFolderQuietly(string? path)
    {
        if (path == null) return;
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch
        {
            // A copy left in the temp folder is harmless.
        }
    }
}
