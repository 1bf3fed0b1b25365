using System.Diagnostics.CodeAnalysis;

namespace Landlord.Engine.Storage;

/// <summary>
/// The save-data store reached from anywhere: lists, arrays and records kept as JSON. Until the
/// game opens its database, <see cref="Store"/> is a store in memory.
/// </summary>
public static class SaveFiles
{
    private static SaveStore? _store;

    /// <summary>The current store; setting null goes back to a fresh store in memory.</summary>
    [AllowNull]
    public static SaveStore Store
    {
        get => _store ??= new SaveStore();
        set => _store = value;
    }

    public static void Save<T>(string key, T value) => Store.Save(key, value);
    public static T Load<T>(string key, T defaultValue) => Store.Load(key, defaultValue);
    public static bool KeyExists(string key) => Store.KeyExists(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits now rather than at the end of the frame.</summary>
    public static void Commit() => Store.Commit();
}
