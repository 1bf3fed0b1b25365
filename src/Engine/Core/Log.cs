using System.Text;

namespace Landlord.Engine;

/// <summary>
/// The one debug log of the game: every line goes to standard error and, once a data folder
/// is known, to a rotating file there. Nothing here ever throws back at the caller.
/// </summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static Task? _opening;
    private const long MaxFileBytes = 1 << 20;
    private const int KeptFiles = 3;

    /// <summary>Lines written since start, newest last; tests read it to see what was reported.</summary>
    public static event Action<Level, string>? Written;

    public static bool EchoToStandardError { get; set; } = true;

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warn(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    public static void Exception(Exception ex, string context) =>
        Write(Level.Error, $"{context}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    /// <summary>Opens (or moves) the log file into the given folder, rotating older files.</summary>
    public static void OpenFile(string folder, string fileName = "landlord.log")
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
                _file = null;
                Directory.CreateDirectory(folder);
                _filePath = Path.Combine(folder, fileName);
                if (File.Exists(_filePath) && new FileInfo(_filePath).Length > MaxFileBytes)
                    Rotate(_filePath);
                _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception ex)
            {
                _file = null;
                if (EchoToStandardError) Console.Error.WriteLine($"[log] cannot open log file: {ex.Message}");
            }
        }
    }

    /// <summary>
    /// Opens the log file on a spare thread (the start opens the window meanwhile); a line written before it is
    /// open waits for it, so none misses the file.
    /// </summary>
    public static Task OpenFileInBackground(string folder, string fileName = "landlord.log")
    {
        var opening = new Task(() => OpenFile(folder, fileName));
        Volatile.Write(ref _opening, opening);
        opening.Start(TaskScheduler.Default);
        return opening;
    }

    private static void WaitForOpening()
    {
        var opening = Volatile.Read(ref _opening);
        if (opening == null) return;
        opening.Wait();
        Interlocked.CompareExchange(ref _opening, null, opening);
    }

    public static void CloseFile()
    {
        WaitForOpening();
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = null;
        }
    }

    private static void Rotate(string path)
    {
        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            string older = $"{path}.{i}";
            string newer = i == 1 ? path : $"{path}.{i - 1}";
            if (File.Exists(older)) File.Delete(older);
            if (File.Exists(newer)) File.Move(newer, older);
        }
    }

    public static void Write(Level level, string message)
    {
        string tag = level switch { Level.Warning => "WARN", Level.Error => "ERROR", _ => "INFO" };
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {tag} {message}";
        WaitForOpening();
        lock (Gate)
        {
            try
            {
                if (EchoToStandardError) Console.Error.WriteLine(line);
                if (_file != null)
                {
                    _file.WriteLine(line);
                    if (_filePath != null && _file.BaseStream.Length > MaxFileBytes)
                    {
                        _file.Dispose();
                        Rotate(_filePath);
                        _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                    }
                }
            }
            catch
            {
                // A log that cannot be written must never take the game down.
            }
        }
        try { Written?.Invoke(level, message); } catch { /* listeners are tests; never fatal */ }
    }
}
