using Landlord.Engine.Json;

namespace Landlord.Engine.Storage;

/// <summary>
/// Records kept as JSON text in the stored settings. A text that cannot be read gives the default and is
/// kept under the key + ".corrupt" instead of being overwritten unseen by the next save.
/// </summary>
public static class StoredRecords
{
    public const string CorruptSuffix = ".corrupt";

    public static T Load<T>(string key, T defaultValue)
    {
        if (!Prefs.HasKey(key)) return defaultValue;
        string text = Prefs.GetString(key, "");
        if (JsonRecords.TryRead(text, out T? value, out string? error) && value != null) return value;
        Log.Warn($"stored record '{key}' unreadable as {typeof(T).Name}, using the default; the text is kept under '{key}{CorruptSuffix}': {error ?? "empty"}");
        if (Prefs.GetString(key + CorruptSuffix, "") != text) Prefs.SetString(key + CorruptSuffix, text);
        return defaultValue;
    }

    public static void Save<T>(string key, T value) => Prefs.SetString(key, JsonRecords.ToJson(value));
}
