using Microsoft.Data.Sqlite;

namespace Landlord.Engine.Storage;

/// <summary>
/// The game's stored key-value settings. Every key lives in memory, so gets never touch the disk;
/// a set is visible at once and reaches the database at the end of its frame
/// (<see cref="GameDatabase.CommitFrame"/>).
/// <para>Typed reads: an int key read as float or double gives its number (ints widen); a float
/// key read as int gives the default, never a rounded value; a string key read as a number, or a
/// number read as a string, gives the default. Floats are held as double in memory and on disk,
/// so <see cref="SetDouble"/> and <see cref="SetFloat"/> write the same kind of value and the
/// wallet's coins keep their full precision.</para>
/// </summary>
public sealed class SettingsStore
{
    internal enum Kind { Int = 0, Float = 1, String = 2 }

    internal readonly record struct Value(Kind Kind, double Number, string? Text);

    private readonly object _gate;
    private readonly GameDatabase? _database;
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    // Changes since the last commit, last write wins; null marks a delete.
    private readonly Dictionary<string, Value?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;

    /// <summary>A store that lives only in memory (tests of code that merely reads settings).</summary>
    public SettingsStore()
    {
        _gate = new object();
    }

    internal SettingsStore(GameDatabase database)
    {
        _database = database;
        _gate = database.Gate;
    }

    /// <summary>False for a store that lives only in memory.</summary>
    public bool IsPersistent => _database != null;

    public int Count { get { lock (_gate) return _values.Count; } }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out Value v) && v.Kind == Kind.Int ? (int)v.Number : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return _values.TryGetValue(key, out Value v) && v.Kind != Kind.String ? (float)v.Number : defaultValue;
    }

    public double GetDouble(string key, double defaultValue = 0d)
    {
        lock (_gate)
            return _values.TryGetValue(key, out Value v) && v.Kind != Kind.String ? v.Number : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out Value v) && v.Kind == Kind.String ? v.Text ?? "" : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, value, null));
    public void SetDouble(string key, double value) => Set(key, new Value(Kind.Float, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, value ?? ""));

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.Remove(key)) return;
            if (_database != null) _pending[key] = null;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _pending.Clear();
            if (_database != null) _pendingDeleteAll = true;
        }
    }

    /// <summary>Commits everything set so far now, rather than at the end of the frame.</summary>
    public void Save() => _database?.CommitFrame();

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            if (_database != null) _pending[key] = value;
        }
    }

    // ---- called by GameDatabase under its gate ----

    internal bool HasPending => _pending.Count > 0 || _pendingDeleteAll;

    internal void WritePending(SqliteConnection connection, SqliteTransaction transaction)
    {
        if (_pendingDeleteAll)
        {
            using var clear = connection.CreateCommand();
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM settings;";
            clear.ExecuteNonQuery();
        }
        if (_pending.Count == 0) return;

        _upsert ??= GameDatabase.Prepare(connection,
            "INSERT INTO settings(key, kind, value) VALUES($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;", "$key", "$kind", "$value");
        _delete ??= GameDatabase.Prepare(connection, "DELETE FROM settings WHERE key = $key;", "$key");
        foreach (var (key, change) in _pending)
        {
            if (change is not Value v)
            {
                _delete.Transaction = transaction;
                _delete.Parameters[0].Value = key;
                _delete.ExecuteNonQuery();
                continue;
            }
            _upsert.Transaction = transaction;
            _upsert.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = (int)v.Kind;
            _upsert.Parameters[2].Value = v.Kind switch
            {
                Kind.Int => (long)v.Number,
                // SQLite turns NaN into NULL; NULL in a float row reads back as NaN.
                Kind.Float => double.IsNaN(v.Number) ? DBNull.Value : v.Number,
                _ => v.Text ?? "",
            };
            _upsert.ExecuteNonQuery();
        }
    }

    internal void ClearPending()
    {
        _pending.Clear();
        _pendingDeleteAll = false;
    }

    /// <summary>Replaces what the store holds with the rows of <paramref name="connection"/>; null empties it.</summary>
    internal void Load(SqliteConnection? connection)
    {
        _values.Clear();
        ClearPending();
        if (connection == null) return;
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM settings;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            bool isNull = reader.IsDBNull(2);
            switch ((Kind)reader.GetInt32(1))
            {
                case Kind.Int:
                    long n = isNull ? 0 : reader.GetInt64(2);
                    _values[key] = new Value(Kind.Int, Math.Clamp(n, int.MinValue, int.MaxValue), null);
                    break;
                case Kind.Float:
                    _values[key] = new Value(Kind.Float, isNull ? double.NaN : reader.GetDouble(2), null);
                    break;
                case Kind.String:
                    _values[key] = new Value(Kind.String, 0, isNull ? "" : reader.GetString(2));
                    break;
                default:
                    Log.Warn($"setting '{key}' has an unknown kind and is ignored");
                    break;
            }
        }
    }

    internal void ReleaseCommands()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = null;
        _delete = null;
    }
}
