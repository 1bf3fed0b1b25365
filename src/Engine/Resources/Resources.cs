using System.Diagnostics.CodeAnalysis;
using System.Text;

// In the root namespace, like Log: a type named Resources inside a namespace of the same name
// could not be called by its short name from the engine's own code.
namespace Landlord.Engine;

/// <summary>
/// The game's content by path under the assets folder, as the game names it: "Data",
/// "Sound/coin", "RoomData/Room1". A path without an extension is looked up with each of
/// <see cref="KnownExtensions"/>; file and folder names match regardless of letter case, since the
/// game calls some files under two spellings. Paths that are rooted, contain "..", or would lead
/// outside the root are refused (null, and a warning in the log).
/// </summary>
public static class Resources
{
    public const string EnvironmentVariable = "LANDLORD_ASSETS_DIR";

    public static readonly IReadOnlyList<string> KnownExtensions = [".json", ".png", ".wav", ".txt", ".ttf"];

    private static readonly object Gate = new();
    private static string? _root;
    private static readonly Dictionary<string, byte[]> Overrides = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The content root: as set, else <c>LANDLORD_ASSETS_DIR</c>, else the assets folder next to
    /// the executable. Setting null goes back to that default.
    /// </summary>
    [AllowNull]
    public static string Root
    {
        get
        {
            string? root = _root;
            if (root != null) return root;
            string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
            return Path.GetFullPath(!string.IsNullOrWhiteSpace(fromEnvironment)
                ? fromEnvironment
                : Path.Combine(AppContext.BaseDirectory, "assets"));
        }
        set => _root = value == null ? null : Path.GetFullPath(value);
    }

    /// <summary>
    /// The file on disk for a content path, or null when there is none or the path is refused.
    /// <paramref name="extension"/> ("json" or ".json") narrows the lookup to that one extension.
    /// </summary>
    public static string? ResolvePath(string relativePath, string? extension = null) =>
        TrySplit(relativePath, out string[] segments) ? Resolve(relativePath, segments, extension) : null;

    private static string? Resolve(string relativePath, string[] segments, string? extension)
    {
        string? wanted = NormaliseExtension(extension);
        if (extension != null && wanted == null) return null;

        string root = Root;
        string? folder = root;
        for (int i = 0; i < segments.Length - 1 && folder != null; i++) folder = FindEntry(folder, segments[i], directory: true);
        if (folder == null) return null;

        string last = segments[^1];
        string? found = null;
        if (wanted != null)
        {
            found = last.EndsWith(wanted, StringComparison.OrdinalIgnoreCase) ? FindEntry(folder, last, directory: false) : null;
            found ??= FindEntry(folder, last + wanted, directory: false);
        }
        else
        {
            found = FindEntry(folder, last, directory: false);
            foreach (string known in KnownExtensions)
            {
                if (found != null) break;
                found = FindEntry(folder, last + known, directory: false);
            }
        }
        if (found == null) return null;

        // Names without ".." cannot climb out; checked once more on the final path all the same.
        string full = Path.GetFullPath(found);
        if (!IsUnder(full, root))
        {
            Log.Warn($"resource path '{relativePath}' leads outside the content root; refused");
            return null;
        }
        return full;
    }

    public static bool Exists(string relativePath, string? extension = null) =>
        TrySplit(relativePath, out string[] segments) &&
        (FindOverride(segments) != null || Resolve(relativePath, segments, extension) != null);

    /// <summary>The file's text (UTF-8, a byte-order mark skipped), or null when missing or refused.</summary>
    public static string? ReadText(string relativePath, string? extension = null)
    {
        byte[]? bytes = ReadBytes(relativePath, extension);
        if (bytes == null) return null;
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>The file's bytes, or null when missing or refused.</summary>
    public static byte[]? ReadBytes(string relativePath, string? extension = null)
    {
        if (!TrySplit(relativePath, out string[] segments)) return null;
        byte[]? registered = FindOverride(segments);
        if (registered != null) return registered;
        string? path = Resolve(relativePath, segments, extension);
        if (path == null) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex)
        {
            Log.Warn($"resource '{relativePath}' cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Content paths (relative to the root, '/' separated, with extension) of the files in a
    /// folder matching <paramref name="pattern"/>, in ordinal order. Empty when the folder is missing or refused.
    /// </summary>
    public static IReadOnlyList<string> ListFiles(string folder, string pattern = "*", bool recursive = false)
    {
        string root = Root;
        string? directory = root;
        if (!string.IsNullOrEmpty(folder) && folder != "." && folder != "/")
        {
            if (!TrySplit(folder, out string[] segments)) return [];
            foreach (string segment in segments)
            {
                directory = FindEntry(directory, segment, directory: true);
                if (directory == null) return [];
            }
        }
        try
        {
            return Directory.GetFiles(directory, pattern, new EnumerationOptions
            {
                RecurseSubdirectories = recursive,
                MatchCasing = MatchCasing.CaseInsensitive,
                IgnoreInaccessible = true,
            })
                .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception ex)
        {
            Log.Warn($"resource folder '{folder}' cannot be listed: {ex.Message}");
            return [];
        }
    }

    /// <summary>Serves text for a content path from memory, ahead of the disk (tests).</summary>
    public static void RegisterText(string relativePath, string text) => RegisterBytes(relativePath, Encoding.UTF8.GetBytes(text));

    public static void RegisterBytes(string relativePath, byte[] bytes)
    {
        if (!TrySplit(relativePath, out string[] segments)) throw new ArgumentException($"'{relativePath}' is not a content path", nameof(relativePath));
        lock (Gate) Overrides[OverrideKey(segments)] = bytes;
    }

    public static void ClearRegistered()
    {
        lock (Gate) Overrides.Clear();
    }

    // ---- path rules ----

    /// <summary>Splits a content path into names, refusing rooted paths, "..", and characters no file name holds.</summary>
    private static bool TrySplit(string? relativePath, out string[] segments)
    {
        segments = [];
        if (string.IsNullOrWhiteSpace(relativePath))
        {
            Log.Warn("empty resource path refused");
            return false;
        }
        string path = relativePath.Replace('\\', '/');
        bool rooted = path.StartsWith('/') || Path.IsPathRooted(path) || (path.Length >= 2 && path[1] == ':' && char.IsAsciiLetter(path[0]));
        if (rooted || path.IndexOfAny(['\0', ':', '*', '?', '"', '<', '>', '|']) >= 0)
        {
            Log.Warn($"resource path '{relativePath}' refused: must be relative to the content root");
            return false;
        }
        string[] parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries).Where(p => p != ".").ToArray();
        if (parts.Length == 0 || parts.Any(p => p == ".."))
        {
            Log.Warn($"resource path '{relativePath}' refused: '..' may not leave the content root");
            return false;
        }
        segments = parts;
        return true;
    }

    private static string? NormaliseExtension(string? extension)
    {
        if (string.IsNullOrEmpty(extension)) return null;
        string e = extension.StartsWith('.') ? extension : "." + extension;
        if (e.Length < 2 || e.IndexOfAny(['/', '\\', '\0']) >= 0 || e.Contains(".."))
        {
            Log.Warn($"resource extension '{extension}' refused");
            return null;
        }
        return e;
    }

    /// <summary>The entry of that name in a folder: the exact spelling first, else the first of any letter case.</summary>
    private static string? FindEntry(string folder, string name, bool directory)
    {
        string exact = Path.Combine(folder, name);
        if (directory ? Directory.Exists(exact) : File.Exists(exact)) return exact;
        try
        {
            if (!Directory.Exists(folder)) return null;
            IEnumerable<string> entries = directory ? Directory.EnumerateDirectories(folder) : Directory.EnumerateFiles(folder);
            return entries
                .Where(e => string.Equals(Path.GetFileName(e), name, StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal)
                .FirstOrDefault();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsUnder(string fullPath, string root)
    {
        string prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(prefix, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }

    // Registered content is keyed without a known extension, so "Data" and "Data.json" meet.
    private static string OverrideKey(string[] segments)
    {
        string key = string.Join('/', segments);
        foreach (string known in KnownExtensions)
            if (key.EndsWith(known, StringComparison.OrdinalIgnoreCase)) return key[..^known.Length];
        return key;
    }

    private static byte[]? FindOverride(string[] segments)
    {
        lock (Gate)
            return Overrides.Count > 0 && Overrides.TryGetValue(OverrideKey(segments), out byte[]? bytes) ? bytes : null;
    }
}
