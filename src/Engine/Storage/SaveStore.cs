using Landlord.Engine.Json;
using Microsoft.Data.Sqlite;

namespace Landlord.Engine.Storage;

/// <summary>
/// The save-data store: lists, arrays and records kept as JSON text (<see cref="JsonRecords"/>)
/// in the same database as the settings and committed with them at the end of the frame.
/// A load always gives a fresh object, so changing it changes nothing stored until it is saved.
/// </summary>
public sealed class SaveStore
{
    private readonly object _gate;
    private readonly GameDatabase? _database;
    private readonly Dictionary<string, string> _json = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;

    /// <summary>A store that lives only in memory.</summary>
    public SaveStore()
    {
        _gate = new object();
    }

    internal SaveStore(GameDatabase database)
    {
        _database = database;
        _gate = database.Gate;
    }

    public bool IsPersistent => _database != null;

    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        string json;
        try
        {
            json = JsonRecords.ToJson(value);
        }
        catch (Exception ex)
        {
            // Keep what was stored before rather than lose the key to a record that cannot be written.
            Log.Exception(ex, $"save '{key}' not written");
            return;
        }
        lock (_gate)
        {
            _json[key] = json;
            if (_database != null) _pending[key] = json;
        }
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is missing or its text unreadable (logged).</summary>
    public T Load<T>(string key, T defaultValue)
    {
        string? json;
        lock (_gate)
        {
            if (!_json.TryGetValue(key, out json)) return defaultValue;
        }
        if (JsonRecords.TryRead(json, out T? value, out string? error)) return value!;
        Log.Warn($"save '{key}' unreadable as {typeof(T).Name}, using the default; the text is kept under '{key}{StoredRecords.CorruptSuffix}': {error}");
        KeepAside(key, json);
        return defaultValue;
    }

    /// <summary>Keeps an unreadable text under the key + ".corrupt", so a later save over the key loses nothing.</summary>
    private void KeepAside(string key, string json)
    {
        string side = key + StoredRecords.CorruptSuffix;
        lock (_gate)
        {
            if (_json.TryGetValue(side, out var kept) && kept == json) return;
            _json[side] = json;
            if (_database != null) _pending[side] = json;
        }
    }

    public bool KeyExists(string key)
    {
        lock (_gate) return _json.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_json.Remove(key)) return;
            if (_database != null) _pending[key] = null;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _json.Clear();
            _pending.Clear();
            if (_database != null) _pendingDeleteAll = true;
        }
    }

    /// <summary>Commits everything saved so far now, rather than at the end of the frame.</summary>
    public void Commit() => _database?.CommitFrame();

    // ---- called by GameDatabase under its gate ----

    internal bool HasPending => _pending.Count > 0 || _pendingDeleteAll;

    internal void WritePending(SqliteConnection connection, SqliteTransaction transaction)
    {
        if (_pendingDeleteAll)
        {
            using var clear = connection.CreateCommand();
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM saves;";
            clear.ExecuteNonQuery();
        }
        if (_pending.Count == 0) return;

        _upsert ??= GameDatabase.Prepare(connection,
            "INSERT INTO saves(key, json) VALUES($key, $json) ON CONFLICT(key) DO UPDATE SET json = excluded.json;", "$key", "$json");
        _delete ??= GameDatabase.Prepare(connection, "DELETE FROM saves WHERE key = $key;", "$key");
        foreach (var (key, json) in _pending)
        {
            SqliteCommand command = json == null ? _delete : _upsert;
            command.Transaction = transaction;
            command.Parameters[0].Value = key;
            if (json != null) command.Parameters[1].Value = json;
            command.ExecuteNonQuery();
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
        _json.Clear();
        ClearPending();
        if (connection == null) return;
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, json FROM saves;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
            _json[reader.GetString(0)] = reader.IsDBNull(1) ? "" : reader.GetString(1);
    }

    internal void ReleaseCommands()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = null;
        _delete = null;
    }
}
