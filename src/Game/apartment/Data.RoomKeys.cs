namespace Landlord.Game;

// The apartment's room keys. The lists and the tenant records live in the save-data store, the flags,
// the construction starts and the skin lists in the stored settings.
public static partial class Data
{
    // ---- room lists (save-data store, one int per room) ----
    public const string roomUnlockList = "roomUnlockList";
    public const string bedLevelAllList = "bedLevelAllList";
    public const string tableLevelAllList = "tableLevelAllList";
    public const string toiletLevelList = "toiletLevelList";
    public const string bathRoomLevelList = "bathRoomLevelList";
    public const string kitchenLevelAllList = "kitchenLevelAllList";
    public const string decorateLevelList = "decorateLevelList";

    // ---- the sixteen-room format of early saves: read once by the upgrade, never written ----
    public const string roomUnlock = "roomUnlock";
    public const string bedLevelAll = "bedLevelAll";
    public const string tableLevelAll = "tableLevelAll";
    public const string toiletLevelAll = "toiletLevelAll";
    public const string bathRoomLevelAll = "bathRoomLevelAll";
    public const string kitchenLevelAll = "kitchenLevelAll";
    public const string decorateLevelAll = "decorateLevelAll";

    // ---- flags (stored settings, int 1 once done) ----
    /// <summary>The room lists exist.</summary>
    public const string NewIn = "NewIn";
    /// <summary>The sixteen-room upgrade has run.</summary>
    public const string Version1_1 = "Version1_1";

    /// <summary>Prefix of a room's construction start (stored settings, a date-time text), followed by the room number.</summary>
    public const string BuildTime = "BuildTime";

    /// <summary>Prefix of a room's tenant record (save-data store), followed by the room number.</summary>
    public const string roomDetail = "roomDetail";

    /// <summary>Prefix of the apartment's furniture-skin lists (stored settings), followed by room, kind name and level.</summary>
    public const string ApartmentSKin = "ApartmentSKin";
}
