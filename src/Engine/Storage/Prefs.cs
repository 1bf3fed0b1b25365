using System.Diagnostics.CodeAnalysis;

namespace Landlord.Engine.Storage;

/// <summary>
/// The game's stored settings, reached from anywhere: the store of the device the game runs on
/// (<see cref="Device.Settings"/>). Until the game opens its database that is a store in memory, so code
/// that merely reads a setting can be tested without a database. See <see cref="SettingsStore"/> for typed reads.
/// </summary>
public static class Prefs
{
    /// <summary>The current device's store; setting null puts a fresh store in memory in its place.</summary>
    [AllowNull]
    public static SettingsStore Store
    {
        get => Runtime.Current.Device.Settings;
        set => Runtime.Current.Device.Settings = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static double GetDouble(string key, double defaultValue = 0d) => Store.GetDouble(key, defaultValue);
    public static void SetDouble(string key, double value) => Store.SetDouble(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits now rather than at the end of the frame.</summary>
    public static void Save() => Store.Save();
}
