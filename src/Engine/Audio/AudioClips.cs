namespace Landlord.Engine.Audio;

/// <summary>
/// Sound clips by the names the game plays them under. "Sound/point" (and "Music/bgm_day") are files
/// under assets/sounds; a bare name ("point") means the same. Names match files regardless of letter
/// case, exact spelling first, because the game calls some clips as both "point" and "Point".
/// Decoded clips are kept, so playing a clip on every tap reads its file once.
/// </summary>
public static class AudioClips
{
    public const string SoundsFolder = "sounds";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> ByFile = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> Registered = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> Warned = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The clip for a name, or null (with one warning per name) when there is none or it cannot be read.</summary>
    public static AudioClip? Load(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        string bare = BareName(name);
        lock (Gate)
        {
            if (Registered.TryGetValue(bare, out var registered)) return registered;
        }
        string? path = Resources.ResolvePath(SoundsFolder + "/" + bare, "wav");
        if (path == null)
        {
            Warn(name, $"sound clip not found: {name}");
            return null;
        }
        lock (Gate)
        {
            if (ByFile.TryGetValue(path, out var cached)) return cached;
        }
        try
        {
            var clip = WavFile.Read(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
            lock (Gate) ByFile[path] = clip;
            return clip;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Warn(name, $"sound clip '{name}' cannot be read: {ex.Message}");
            return null;
        }
    }

    public static bool Exists(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        string bare = BareName(name);
        lock (Gate) if (Registered.ContainsKey(bare)) return true;
        return Resources.ResolvePath(SoundsFolder + "/" + bare, "wav") != null;
    }

    /// <summary>Serves a clip under a name ahead of the files (tests, sounds made at run time).</summary>
    public static void Register(AudioClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (Gate) Registered[BareName(name ?? clip.Name)] = clip;
    }

    /// <summary>Forgets registered and decoded clips (tests that point the content root elsewhere).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            ByFile.Clear();
            Registered.Clear();
            Warned.Clear();
        }
    }

    /// <summary>"Sound/point", "Music/bgm_day", "sounds/point.wav" and "point" all name the clip "point".</summary>
    public static string BareName(string name)
    {
        string n = name.Replace('\\', '/').Trim();
        foreach (string prefix in Prefixes)
            if (n.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) { n = n[prefix.Length..]; break; }
        if (n.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) n = n[..^4];
        return n;
    }

    private static readonly string[] Prefixes = ["Sound/", "Sounds/", "Music/"];

    private static void Warn(string name, string message)
    {
        bool first;
        lock (Gate) first = Warned.Add(name);
        if (first) Log.Warn(message);
    }
}
