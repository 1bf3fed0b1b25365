using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The apartment's five shops by kind: their stored keys, their place in the clock's list and the camera's
/// focus points, their level maxima, and the stored values read the way every shop part needs them (levels
/// clamped to what the game can reach, a waiter count never below 0 nor above its shop level's maximum).
/// </summary>
public static class PublicBuildKinds
{
    /// <summary>The shops in the clock's order (<see cref="TimeControll.allOutside"/>).</summary>
    public static readonly PublicBuildType[] All =
        [PublicBuildType.Dining, PublicBuildType.MilkTea, PublicBuildType.CatSquare, PublicBuildType.Express, PublicBuildType.Laundry];

    /// <summary>Most waiters at shop level 1 and at shop level 2.</summary>
    public static readonly int[] hireMaxNum = [2, 4];

    /// <summary>Washing machines of the laundry below build level 2 and from it.</summary>
    public const int LaundryMachinesLevel1 = 2, LaundryMachinesLevel2 = 4;

    /// <summary>Service slots, service places and waiters a shop level has at most (level 2's four).</summary>
    public const int MostServers = 4;

    public static bool IsShop(PublicBuildType kind) => Array.IndexOf(All, kind) >= 0;

    /// <summary>The restaurant, milk-tea shop and express station hire waiters; the cat square and the laundry do not.</summary>
    public static bool HasWaiters(PublicBuildType kind) => kind is PublicBuildType.Dining or PublicBuildType.MilkTea or PublicBuildType.Express;

    /// <summary>The highest build level: 2, but 1 for the cat square.</summary>
    public static int MaxBuildLevel(PublicBuildType kind) => kind == PublicBuildType.CatSquare ? 1 : Data.FacilityMaxBuildLevel;

    /// <summary>Position in the clock's list of outside buildings (and in the build menu's facility list).</summary>
    public static int OutsideIndex(PublicBuildType kind) => Array.IndexOf(All, kind);

    /// <summary>The camera's focus point of the building, as the build menu and the milestone tasks number them.</summary>
    public static int CameraIndex(PublicBuildType kind) => kind switch
    {
        PublicBuildType.Dining => 0,
        PublicBuildType.MilkTea => 6,
        PublicBuildType.CatSquare => 7,
        PublicBuildType.Express => 8,
        PublicBuildType.Laundry => 9,
        _ => 4,
    };

    /// <summary>The prefix of the kind's stored keys: empty for the restaurant, else the kind's name.</summary>
    public static string Prefix(PublicBuildType kind) => kind == PublicBuildType.Dining ? "" : kind.ToString();

    public static string LevelKey(PublicBuildType kind) => kind == PublicBuildType.Dining ? Data.BuildLevel : Prefix(kind) + "BuildLevel";

    public static string BuildingKey(PublicBuildType kind) => "is" + Prefix(kind) + "Building";

    public static string StartKey(PublicBuildType kind) => kind == PublicBuildType.Dining ? Data.PublicBuildingTime : Prefix(kind) + "BuildingTime";

    /// <summary>The key of the hired waiters; null for the cat square and the laundry.</summary>
    public static string? WaiterKey(PublicBuildType kind) => HasWaiters(kind) ? Prefix(kind) + "HasWaiterNum" : null;

    /// <summary>The save-data key of the shop's three levels.</summary>
    public static string FoodsKey(PublicBuildType kind) => Prefix(kind) + "FoodsLevel";

    /// <summary>The shop a tenant's outing is for: the four shops a tenant walks into; none for any other state.</summary>
    public static PublicBuildType KindOf(HumanState state) => state switch
    {
        HumanState.Shop => PublicBuildType.Dining,
        HumanState.MilkTea => PublicBuildType.MilkTea,
        HumanState.Express => PublicBuildType.Express,
        HumanState.Laundry => PublicBuildType.Laundry,
        HumanState.CatSquareStart or HumanState.CatSquareIn => PublicBuildType.CatSquare,
        _ => PublicBuildType.None,
    };

    // ---- stored values ----

    /// <summary>The stored build level, clamped to 0 .. the kind's maximum.</summary>
    public static int Level(PublicBuildType kind) => Math.Clamp(Prefs.GetInt(LevelKey(kind), 0), 0, MaxBuildLevel(kind));

    public static bool IsBuilding(PublicBuildType kind) => Prefs.GetInt(BuildingKey(kind), 0) == 1;

    /// <summary>The shop level (1 or 2) whose tables apply: a shop not built yet counts as level 1.</summary>
    public static int ShopLevel(PublicBuildType kind) => Math.Max(1, Level(kind));

    /// <summary>Hired waiters, clamped to 0 .. the most the shop level allows; 0 for the kinds without waiters.</summary>
    public static int Waiters(PublicBuildType kind)
    {
        string? key = WaiterKey(kind);
        if (key == null) return 0;
        return Math.Clamp(Prefs.GetInt(key, 0), 0, hireMaxNum[ShopLevel(kind) - 1]);
    }

    public static void StoreWaiters(PublicBuildType kind, int count)
    {
        string? key = WaiterKey(kind);
        if (key != null) Prefs.SetInt(key, Math.Max(0, count));
    }

    /// <summary>
    /// Who serves at the shop: the hired waiters, or the laundry's machines (2, or 4 from build level 2); 0
    /// for the cat square, whose tenants play at its equipment instead.
    /// </summary>
    public static int Servers(PublicBuildType kind) => kind switch
    {
        PublicBuildType.Laundry => Level(kind) >= 2 ? LaundryMachinesLevel2 : LaundryMachinesLevel1,
        PublicBuildType.CatSquare => 0,
        _ => Waiters(kind),
    };

    /// <summary>Highest pay, efficiency and line level at a shop level (the line goes to 10, then 15).</summary>
    public static int MaxShopLevel(int number, int shopLevel) => number switch
    {
        0 => BuildPublicUi.maxPayLevel + 1,
        1 => BuildPublicUi.maxEffLevel + 1,
        _ => BuildPublicUi.maxlineLevel[Math.Clamp(shopLevel, 1, 2) - 1] + 1,
    };

    /// <summary>
    /// The shop's three levels (pay, efficiency, line). A missing or unreadable array reads as {1, 1, 1}; an
    /// array of another length is padded with 1 or cut to three; each level is kept between 1 and its
    /// highest at the current shop level.
    /// </summary>
    public static int[] FoodsLevel(PublicBuildType kind)
    {
        var stored = SaveFiles.Load<int[]?>(FoodsKey(kind), null) ?? [1, 1, 1];
        var levels = new int[3];
        int shopLevel = ShopLevel(kind);
        for (int i = 0; i < 3; i++)
            levels[i] = Math.Clamp(i < stored.Length ? stored[i] : 1, 1, MaxShopLevel(i, kind == PublicBuildType.CatSquare ? 1 : shopLevel));
        if (stored.Length != 3) Log.Warn($"shop levels '{FoodsKey(kind)}' held {stored.Length} entries; read as {levels[0]}, {levels[1]}, {levels[2]}");
        return levels;
    }

    public static void SaveFoodsLevel(PublicBuildType kind, int[] levels) => SaveFiles.Save(FoodsKey(kind), levels);
}
