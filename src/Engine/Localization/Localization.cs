using System.Globalization;
using System.Text.Json;

namespace Landlord.Engine.Localization;

/// <summary>
/// The interface language and its phrase tables. A language's table is the union of
/// <c>&lt;Folder&gt;/&lt;LanguageName&gt;.json</c> and <c>&lt;Folder&gt;/&lt;area&gt;/&lt;LanguageName&gt;.json</c> for every area
/// folder (one per part of the game): flat JSON objects from phrase name to text
/// (see assets/localization/README.md). A phrase missing from the current table falls back to the English
/// table, with one warning per phrase; missing there too, the phrase name itself is shown.
/// </summary>
public static class Localization
{
    public const string FallbackLanguage = "English";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    private static string _folder = Path.Combine(AppContext.BaseDirectory, "assets", "localization");
    private static IReadOnlyList<string> _languages = [FallbackLanguage];

    // The language in use and who listens for its change belong to the running game, not the process.
    private sealed class RunState
    {
        public string Current = FallbackLanguage;
        public Action<string>? Changed;
    }

    private static readonly ClassWide<RunState> Run = new(() => new RunState());

    /// <summary>
    /// The interface languages in their fixed order; the stored language index points into it. The game
    /// gives its list at start (until then only the fallback language is known).
    /// </summary>
    public static IReadOnlyList<string> Languages => _languages;

    /// <summary>Installs the game's list of languages (it must hold the fallback language).</summary>
    public static void UseLanguages(IReadOnlyList<string> languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        if (!languages.Contains(FallbackLanguage)) throw new ArgumentException($"the languages must include {FallbackLanguage}", nameof(languages));
        _languages = languages.ToArray();
    }

    /// <summary>The folder holding the tables; changing it drops the tables read so far.</summary>
    public static string Folder
    {
        get => _folder;
        set { lock (Gate) { _folder = value; Tables.Clear(); Warned.Clear(); } Revision++; }
    }

    /// <summary>Raised with the new language's name after <see cref="CurrentLanguage"/> changed.</summary>
    public static event Action<string>? LanguageChanged
    {
        add => Run.Value.Changed += value;
        remove => Run.Value.Changed -= value;
    }

    /// <summary>Goes up whenever what <see cref="Get"/> answers may have changed (language, folder, reload).</summary>
    public static int Revision { get; private set; }

    /// <summary>The current language by name; a name not in <see cref="Languages"/> is refused with a warning.</summary>
    public static string CurrentLanguage
    {
        get => Run.Value.Current;
        set
        {
            var run = Run.Value;
            if (value == null || IndexOf(value) < 0)
            {
                Log.Warn($"unknown language '{value}' ignored; staying with {run.Current}");
                return;
            }
            if (value == run.Current) return;
            run.Current = value;
            Revision++;
            var handlers = run.Changed;
            if (handlers == null) return;
            foreach (var d in handlers.GetInvocationList())
            {
                try { ((Action<string>)d)(value); }
                catch (Exception ex) { Log.Exception(ex, "language changed handler"); }
            }
        }
    }

    /// <summary>The current language's index in <see cref="Languages"/>; out-of-range values are refused.</summary>
    public static int CurrentLanguageIndex
    {
        get => IndexOf(CurrentLanguage);
        set
        {
            if (value < 0 || value >= Languages.Count) { Log.Warn($"language index {value} ignored"); return; }
            CurrentLanguage = Languages[value];
        }
    }

    public static int IndexOf(string name)
    {
        for (int i = 0; i < Languages.Count; i++)
            if (Languages[i] == name) return i;
        return -1;
    }

    /// <summary>The text of a phrase in the current language (see the class summary for the fallbacks).</summary>
    public static string Get(string phrase)
    {
        if (string.IsNullOrEmpty(phrase)) return "";
        string current = CurrentLanguage;
        lock (Gate)
        {
            if (Table(current).TryGetValue(phrase, out var text)) return text;
            bool inEnglish = Table(FallbackLanguage).TryGetValue(phrase, out var english);
            if (Warned.Add(phrase))
            {
                Log.Warn(inEnglish
                    ? $"phrase '{phrase}' missing in {current}; showing the English text"
                    : $"phrase '{phrase}' missing in {current} and English; showing its name");
            }
            return inEnglish ? english! : phrase;
        }
    }

    /// <summary>Whether the current language or English has the phrase.</summary>
    public static bool Has(string phrase)
    {
        if (string.IsNullOrEmpty(phrase)) return false;
        string current = CurrentLanguage;
        lock (Gate) return Table(current).ContainsKey(phrase) || Table(FallbackLanguage).ContainsKey(phrase);
    }

    /// <summary>Forgets the tables read so far (they are read again on the next lookup) and the warnings given.</summary>
    public static void Reload()
    {
        lock (Gate) { Tables.Clear(); Warned.Clear(); }
        Revision++;
    }

    /// <summary>Back to English with the default folder and no system-language override (tests).</summary>
    public static void ResetForTests()
    {
        Run.Value.Current = FallbackLanguage;
        Runtime.Current.Device.SystemLanguageName = null;
        lock (Gate)
        {
            _folder = Path.Combine(AppContext.BaseDirectory, "assets", "localization");
            Tables.Clear();
            Warned.Clear();
        }
        Revision++;
    }

    private static Dictionary<string, string> Table(string language)
    {
        if (Tables.TryGetValue(language, out var t)) return t;
        t = new Dictionary<string, string>(StringComparer.Ordinal);
        string file = language + ".json";
        var paths = new List<string>();
        if (File.Exists(Path.Combine(_folder, file))) paths.Add(Path.Combine(_folder, file));
        if (Directory.Exists(_folder))
        {
            foreach (var area in Directory.GetDirectories(_folder).OrderBy(d => d, StringComparer.Ordinal))
            {
                string candidate = Path.Combine(area, file);
                if (File.Exists(candidate)) paths.Add(candidate);
            }
        }
        if (paths.Count == 0) Log.Warn($"phrase table missing: {Path.Combine(_folder, file)}");
        foreach (var path in paths)
        {
            foreach (var (phrase, text) in Read(path))
            {
                if (t.ContainsKey(phrase)) Log.Warn($"phrase '{phrase}' is defined twice; {path} wins");
                t[phrase] = text;
            }
        }
        Tables[language] = t;
        return t;
    }

    private static Dictionary<string, string> Read(string path)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var doc = JsonDocument.Parse(File.ReadAllText(path), options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"phrase table {path} is not a JSON object");
                return table;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name.StartsWith('_')) continue; // notes such as "_untranslated" are not phrases
                if (p.Value.ValueKind == JsonValueKind.String) table[p.Name] = p.Value.GetString()!;
                else Log.Warn($"phrase '{p.Name}' in {path} is not a text; skipped");
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"phrase table {path} unreadable: {ex.Message}");
        }
        return table;
    }

    // ---- the device's language ------------------------------------------------------------------

    /// <summary>
    /// The device's interface language as a name the start-up matches by substring ("English",
    /// "ChineseSimplified", "ChineseTraditional", "Indonesian", "Vietnamese", "Korean", "Japanese", "German",
    /// "Polish", "French", "Portuguese", "Spanish", "Italian", "Arabic"; other languages by their English
    /// name, "Unknown" when the device gives none). Setting it overrides the device's (tests, on
    /// <see cref="Device.SystemLanguageName"/>); null restores the operating system's.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string SystemLanguageName
    {
        get => Runtime.Current.Device.SystemLanguageName ?? FromCulture(CultureInfo.CurrentUICulture);
        set => Runtime.Current.Device.SystemLanguageName = value;
    }

    public static string FromCulture(CultureInfo culture)
    {
        if (culture == null || string.IsNullOrEmpty(culture.Name)) return "Unknown";
        string name = culture.Name;
        string lang = culture.TwoLetterISOLanguageName;
        if (lang == "zh")
        {
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase)) return "ChineseTraditional";
            if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase)) return "ChineseSimplified";
            string region = name.Length > 3 ? name[(name.LastIndexOf('-') + 1)..].ToUpperInvariant() : "";
            return region is "TW" or "HK" or "MO" ? "ChineseTraditional" : "ChineseSimplified";
        }
        return lang switch
        {
            "en" => "English",
            "id" or "in" => "Indonesian",
            "vi" => "Vietnamese",
            "ko" => "Korean",
            "ja" => "Japanese",
            "de" => "German",
            "pl" => "Polish",
            "fr" => "French",
            "pt" => "Portuguese",
            "es" => "Spanish",
            "it" => "Italian",
            "ar" => "Arabic",
            _ => NeutralEnglishName(culture),
        };
    }

    private static string NeutralEnglishName(CultureInfo culture)
    {
        var c = culture;
        while (!c.IsNeutralCulture && !string.IsNullOrEmpty(c.Parent.Name)) c = c.Parent;
        string english = c.EnglishName;
        int paren = english.IndexOf(" (", StringComparison.Ordinal);
        if (paren > 0) english = english[..paren];
        return english.Replace(" ", "");
    }
}
