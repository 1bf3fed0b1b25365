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

/// <summary>The storage child program (tests/StorageCrashChild): kills, second copies and other users.</summary>
internal static class StorageChild
{
    /// <summary>
    /// The child is built beside this test project (Engine.Tests references it without using its
    /// assembly); its output folder mirrors ours: tests/StorageCrashChild/bin/&lt;config&gt;/&lt;tfm&gt;.
    /// </summary>
    public static string Dll { get; } = Find();

    private static string Find()
    {
        string ours = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(ours); dir != null; dir = dir.Parent)
        {
            string childProject = System.IO.Path.Combine(dir.FullName, "tests", "StorageCrashChild");
            if (!Directory.Exists(childProject)) continue;

            string relative = System.IO.Path.GetRelativePath(System.IO.Path.Combine(dir.FullName, "tests", "Engine.Tests"), ours);
            string mirrored = System.IO.Path.Combine(childProject, relative, "StorageCrashChild.dll");
            if (File.Exists(mirrored)) return mirrored;

            string? anyBuild = Directory.Exists(System.IO.Path.Combine(childProject, "bin"))
                ? Directory.GetFiles(System.IO.Path.Combine(childProject, "bin"), "StorageCrashChild.dll", SearchOption.AllDirectories)
                    .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
                : null;
            if (anyBuild != null) return anyBuild;
        }
        throw new FileNotFoundException($"StorageCrashChild.dll not found from {ours}; build tests/StorageCrashChild first");
    }

    /// <summary>
    /// Root writes through any file mode, so a child meant to meet a read-only folder runs as "nobody" when
    /// the tests run as root (through setpriv); otherwise as ourselves.
    /// </summary>
    public static bool RunsAsOtherUser => OperatingSystem.IsLinux() && Environment.UserName == "root";

    public static System.Diagnostics.ProcessStartInfo StartInfo(bool asOtherUser, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(asOtherUser ? "setpriv" : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asOtherUser)
        {
            foreach (string a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" }) start.ArgumentList.Add(a);
            start.Environment["HOME"] = System.IO.Path.GetTempPath();
        }
        start.ArgumentList.Add(Dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs the child to its end (a guard against a hung child, not a measure of speed).</summary>
    public static (int ExitCode, string Output, string Errors) Run(bool asOtherUser, params string[] args)
    {
        using var child = System.Diagnostics.Process.Start(StartInfo(asOtherUser, args))!;
        child.StandardInput.Close();
        var errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            child.Kill();
            throw new TimeoutException($"storage child {string.Join(' ', args)} did not finish");
        }
        return (child.ExitCode, output, errors.Result);
    }

    /// <summary>The "key=value" lines a child printed.</summary>
    public static Dictionary<string, string> Values(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.Contains('='))
            .Select(l => l.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
}

/// <summary>Every file under a folder with its length and content hash, to show that nothing changed there.</summary>
internal static class FolderState
{
    public static string Of(string folder) => string.Join("\n",
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => Directory.Exists(p) ? System.IO.Path.GetRelativePath(folder, p) + "/"
                // A held lock file cannot be opened for reading (the lock is the file's); its name is enough.
                : System.IO.Path.GetFileName(p) == DataFolderLock.FileName ? System.IO.Path.GetRelativePath(folder, p)
                : $"{System.IO.Path.GetRelativePath(folder, p)} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p)))}"));
}
