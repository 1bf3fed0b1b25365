using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// What the store is told about the game's saves: a played save holds at least one of these keys (the first
/// start stores the room lists and "NewIn" together, the wallet stores "Coin" on its first change).
/// </summary>
public static class StoredProgress
{
    public static StorageOptions Options { get; } = new()
    {
        ProgressSettings = [Data.NewIn, Data.Version1_1, Data.coin, Data.diamond],
        ProgressSaves = [Data.roomUnlockList],
    };
}
