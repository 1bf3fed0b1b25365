using Landlord.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Landlord.Engine.Tests.Storage;

/// <summary>A fresh folder under the temp directory, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "landlord-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string DatabaseFile => System.IO.Path.Combine(Path, GameDatabase.FileName);

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>A plain connection to the game's database file, as an outside reader would see it.</summary>
    public SqliteConnection OpenRaw()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabaseFile, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public long Scalar(string sql)
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Collects what is written to the game's log while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(Log.Level Level, string Message)> _lines = [];

    public LogCapture() => Log.Written += OnWritten;

    private void OnWritten(Log.Level level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public IReadOnlyList<string> Warnings
    {
        get { lock (_lines) return _lines.Where(l => l.Level != Log.Level.Info).Select(l => l.Message).ToList(); }
    }

    public bool Warned(string fragment) => Warnings.Any(w => w.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public void Dispose() => Log.Written -= OnWritten;
}
