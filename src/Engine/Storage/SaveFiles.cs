using System.Diagnostics.CodeAnalysis;

namespace Landlord.Engine.Storage;

/// <summary>
/// The save-data store reached from anywhere: lists, arrays and records kept as JSON, in the store of the
/// device the game runs on (<see cref="Device.Saves"/>). Until the game opens its database it is a store in memory.
/// </summary>
public static class SaveFiles
{
    /// <summary>The current device's store; setting null puts a fresh store in memory in its place.</summary>
    [AllowNull]
    public static SaveStore Store
    {
        get => Runtime.Current.Device.Saves;
        set => Runtime.Current.Device.Saves = value;
    }

    public static void Save<T>(string key, T value) => Store.Save(key, value);
    public static T Load<T>(string key, T defaultValue) => Store.Load(key, defaultValue);
    public static bool KeyExists(string key) => Store.KeyExists(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits now rather than at the end of the frame.</summary>
    public static void Commit() => Store.Commit();
}
