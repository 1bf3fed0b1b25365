using Landlord.Engine;

namespace Landlord.Game.Tests;

/// <summary>The log's lines of one level, in order, from its making until it is disposed (lines from other threads included).</summary>
internal sealed class LoggedLines : IDisposable, IReadOnlyList<string>
{
    private readonly Log.Level _level;
    private readonly List<string> _lines = new();

    public LoggedLines(Log.Level level)
    {
        _level = level;
        Log.Written += OnWritten;
    }

    public static LoggedLines Errors() => new(Log.Level.Error);

    public static LoggedLines Warnings() => new(Log.Level.Warning);

    /// <summary>A copy of the lines so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public int Count
    {
        get { lock (_lines) return _lines.Count; }
    }

    public string this[int index]
    {
        get { lock (_lines) return _lines[index]; }
    }

    public IEnumerator<string> GetEnumerator() => Lines.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private void OnWritten(Log.Level level, string message)
    {
        if (level == _level) lock (_lines) _lines.Add(message);
    }

    public void Dispose() => Log.Written -= OnWritten;

    public override string ToString() => string.Join("\n", Lines);
}
