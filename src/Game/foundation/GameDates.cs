using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// Date-time texts as the game stores them: one invariant format everywhere, so a save written
/// under one device language reads back under another. Reading takes the game's own forms (a
/// moment, or a bare day such as the "2022-01-01" of an absent end time) and ISO text, and nothing
/// else: a device's own form is ambiguous (05/03 is March to some and May to others), so it is not
/// guessed at. Reading never throws: a text that cannot be read gives the caller's default for that key.
/// </summary>
public static class GameDates
{
    /// <summary>The stored form of a moment.</summary>
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The stored form of a day, also the suffix of per-day keys.</summary>
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>The default of end-time keys that are absent (buffs, boosts): long past.</summary>
    public const string DefaultText = "2022-01-01";

    public static readonly DateTime Default = new(2022, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // The stored forms, then ISO text with or without a zone (a zoned moment is read in local time).
    private static readonly string[] ExactFormats =
    [
        DateTimeFormat, DayFormat,
        "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-ddTHH:mm:ss.FFFFFFF",
        "yyyy-MM-ddTHH:mmK", "yyyy-MM-ddTHH:mm:ssK", "yyyy-MM-ddTHH:mm:ss.FFFFFFFK",
    ];

    /// <summary>Local time now, from the game's wall clock (tests set a fixed one).</summary>
    public static DateTime Now => WallClock.Now;

    public static string Format(DateTime moment) => moment.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    public static string FormatDay(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>Now, in the stored form.</summary>
    public static string NowText() => Format(Now);

    /// <summary>A per-day key: <paramref name="prefix"/> followed by today's date ("WatchAdTimes2024-03-05").</summary>
    public static string DayKey(string prefix) => DayKey(prefix, Now);

    public static string DayKey(string prefix, DateTime day) => prefix + FormatDay(day);

    /// <summary>Reads a stored date-time text; false for null, blank or unreadable text.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string trimmed = text.Trim();
        return DateTime.TryParseExact(trimmed, ExactFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }

    /// <summary>Reads a stored date-time text, or <paramref name="fallback"/> when it cannot be read.</summary>
    public static DateTime Parse(string? text, DateTime fallback) => TryParse(text, out DateTime value) ? value : fallback;

    /// <summary>Reads a stored date-time text, or 2022-01-01 when it cannot be read.</summary>
    public static DateTime Parse(string? text) => Parse(text, Default);

    /// <summary>
    /// The moment stored under <paramref name="key"/>: <paramref name="defaultValue"/> when the key is
    /// absent, and also (with a warning) when its text cannot be read.
    /// </summary>
    public static DateTime Load(string key, DateTime defaultValue)
    {
        if (!Prefs.HasKey(key)) return defaultValue;
        string text = Prefs.GetString(key);
        if (TryParse(text, out DateTime value)) return value;
        Log.Warn($"stored date '{key}' unreadable ('{text}'); using {Format(defaultValue)}");
        return defaultValue;
    }

    /// <summary>The moment stored under <paramref name="key"/>, 2022-01-01 when absent or unreadable.</summary>
    public static DateTime Load(string key) => Load(key, Default);

    /// <summary>Stores a moment under <paramref name="key"/> in the stored form.</summary>
    public static void Store(string key, DateTime moment) => Prefs.SetString(key, Format(moment));
}
