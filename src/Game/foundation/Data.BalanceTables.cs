using System.Collections.Immutable;

namespace Landlord.Game;

/// <summary>
/// The fixed balance tables of the loft, villa and CBD1 and the water and electricity devices every
/// building shares. Arrays are indexed from 0. The apartment's own room and shop figures come from
/// its data file instead (<see cref="DataManager"/>).
/// Levels come from saves, so every lookup below clamps a level into its table; a level past the
/// end of a price table means there is no further upgrade (price 0).
/// </summary>
public static partial class Data
{
    // ---- water and electricity devices: machine, box 0, box 1, box 2 ----
    // Volume at level l (0 to 4; entry 4 repeats 3 so the "next" volume can be shown at the top level).
    // Price at level l (0 to 2) is the base price of the upgrade to l + 1, before the scene's factor.

    public static readonly ImmutableArray<int> waterMachineVolume = [0, 30, 45, 69, 69];
    public static readonly ImmutableArray<int> waterBox0Volume = [0, 18, 28, 45, 45];
    public static readonly ImmutableArray<int> waterBox1Volume = [0, 15, 25, 37, 37];
    public static readonly ImmutableArray<int> waterBox2Volume = [0, 12, 21, 32, 32];
    public static readonly ImmutableArray<int> waterMachinePrice = [0, 30000, 85000];
    public static readonly ImmutableArray<int> waterBox0Price = [7500, 46000, 91000];
    public static readonly ImmutableArray<int> waterBox1Price = [14500, 61500, 113000];
    public static readonly ImmutableArray<int> waterBox2Price = [23000, 90000, 145000];

    public static readonly ImmutableArray<int> electricMachineVolume = [0, 25, 45, 72, 72];
    public static readonly ImmutableArray<int> electricBox0Volume = [0, 17, 33, 46, 46];
    public static readonly ImmutableArray<int> electricBox1Volume = [0, 15, 28, 39, 39];
    public static readonly ImmutableArray<int> electricBox2Volume = [0, 13, 23, 36, 36];
    public static readonly ImmutableArray<int> electricMachinePrice = [0, 32000, 80000];
    public static readonly ImmutableArray<int> electricBox0Price = [6500, 43000, 88000];
    public static readonly ImmutableArray<int> electricBox1Price = [15000, 62000, 106000];
    public static readonly ImmutableArray<int> electricBox2Price = [26000, 103000, 132000];

    /// <summary>Devices per plant: the machine (0) and three boxes (1 to 3).</summary>
    public const int DeviceCount = 4;

    /// <summary>Highest device level.</summary>
    public const int DeviceMaxLevel = 3;

    // ---- room build prices of the room scenes (the first room is free) ----

    public static readonly ImmutableArray<int> loftRoomBuildPrice =
    [
        0, 20280, 48050, 62300, 89400, 114000, 142000, 171000, 212000, 248000, 281200, 321200,
        363200, 411200, 464700, 524700, 572300, 595100, 626700, 654700, 672600, 750600, 809100, 858300,
    ];

    public static readonly ImmutableArray<int> villaRoomBuildPrice =
    [
        0, 83000, 94000, 104000, 112400, 137000, 152000, 166000, 173000, 198000, 213200, 1034200, 1351900, 1800000,
    ];

    public static readonly ImmutableArray<int> CBD1RoomBuildPrice =
    [
        0, 13280, 22340, 37820, 48050, 56240, 62300, 85400, 97200, 113000, 123000, 136000, 156000,
        172000, 208000, 241200, 281200, 323200, 361200, 384700, 424700, 462300, 505100, 546700, 604700,
    ];

    // ---- neighbourhoods of the room scenes: title and detail phrase names, completion needed (%) ----

    public static readonly ImmutableArray<string> RangeLoftTitle = ["LakeRangeTitle", "SportsRangeTitle", "ArtStreetRangeTitle"];
    public static readonly ImmutableArray<string> RangeLoftDetail = ["rangeDetailLakesidePark", "rangeDetailSportsSquare", "rangeDetailArtStreet"];
    public static readonly ImmutableArray<double> RangeLoftCondition = [0, 35, 65];

    public static readonly ImmutableArray<string> RangeVillaTitle = ["ChildrensPalaceRangeTitle", "TradeCenterRangeTitle"];
    public static readonly ImmutableArray<string> RangeVillaDetail = ["rangeDetailChildrensPalace", "rangeDetailTradeCenter"];
    public static readonly ImmutableArray<double> RangeVillaCondition = [0, 50];

    public static readonly ImmutableArray<string> RangeCBD1Title = ["CulturalSquareTitle", "BarTitle", "OfficeBuildingTitle", "TradeCenterRangeTitle"];
    public static readonly ImmutableArray<string> RangeCBD1Detail = ["rangeDetailCulturalSquare", "rangeDetailBar", "rangeDetailOfficeBuilding", "rangeDetailTradeCenter"];
    public static readonly ImmutableArray<double> RangeCBD1Condition = [0, 35, 60, 80];

    // ---- furniture skins of the room scenes ----

    /// <summary>Coins per furniture level in a skin's price.</summary>
    public const int LoftSkinPrice = 600;

    /// <summary>Coins added per position in the skin list.</summary>
    public const int LoftSkinSlotPrice = 200;

    // ---- public facilities of the room scenes: properties 0 income, 1 efficiency, 2 queue length ----

    public static readonly ImmutableArray<int> facilityUpgradeMaxLevel = [9, 34, 14];
    public const int facilityMaxLevel = 57;

    public static readonly ImmutableArray<int> FacilityVirtues0UpgradePrice = [360, 1566, 5346, 9346, 23526, 31446, 35534, 55098, 85446];

    // The repeated 12678 and 139836 are intended: those upgrades cost the same as the one before.
    public static readonly ImmutableArray<int> FacilityVirtues1UpgradePrice =
    [
        100, 132, 244, 424, 726, 1126, 1638, 2238, 2878, 3838, 5238, 7158, 9510, 12678, 12678, 13225, 14313,
        16201, 18601, 22139, 26819, 34278, 42278, 51148, 60868, 72068, 86468, 102468, 119748, 139836, 139836,
        145452, 155052, 168492,
    ];

    public static readonly ImmutableArray<int> FacilityVirtues2UpgradePrice =
    [
        48, 486, 1539, 3207, 5607, 10587, 18867, 19688, 24152, 33058, 51269, 76573, 107953, 153553,
    ];

    /// <summary>Coins per service at income level 0; each level adds as much again.</summary>
    public const int FacilityIncomeValue = 920;

    /// <summary>Base service time in seconds.</summary>
    public const float FacilityTradeValue = 20.0f;

    /// <summary>Seconds each efficiency level takes off the shown service time.</summary>
    public const float FacilityTradeStep = 0.5f;

    /// <summary>Staff that may be hired per facility level.</summary>
    public const int FacilityTotalHireNum = 2;

    /// <summary>Price of the next hire, by the number already hired.</summary>
    public static readonly ImmutableArray<int> FacilityHirePrice = [24000, 66000, 99068, 168718];

    /// <summary>Daily wage of one staff member.</summary>
    public const int FacilityEmployeesSalary = 600;

    /// <summary>Highest facility level (0 not built, 1, 2).</summary>
    public const int FacilityMaxBuildLevel = 2;

    // ---- derived figures ----

    /// <summary>Coin price of unlocking a building: the loft 500,000, the villa 1,000,000.</summary>
    public static int LevelUnlockPrice(SceneBuildType scene) => Math.Max(0, (int)scene) * LevelCondition;

    /// <summary>
    /// The device price factor of a building scene: the room scenes pay more for the same upgrade.
    /// </summary>
    public static float DevicePriceFactor(SceneBuildType scene) => scene switch
    {
        SceneBuildType.Loft => 1.5f,
        SceneBuildType.Villa => 2.5f,
        SceneBuildType.CBD1 => 2.0f,
        _ => 1f,
    };

    /// <summary>The base price table of a device (0 machine, 1 to 3 boxes); empty for any other device or stock.</summary>
    public static ImmutableArray<int> DevicePrices(RewardType stock, int device)
    {
        if (IsWater(stock)) return device switch { 0 => waterMachinePrice, 1 => waterBox0Price, 2 => waterBox1Price, 3 => waterBox2Price, _ => ImmutableArray<int>.Empty };
        if (IsElectric(stock)) return device switch { 0 => electricMachinePrice, 1 => electricBox0Price, 2 => electricBox1Price, 3 => electricBox2Price, _ => ImmutableArray<int>.Empty };
        return ImmutableArray<int>.Empty;
    }

    /// <summary>The volume table of a device (0 machine, 1 to 3 boxes); empty for any other device or stock.</summary>
    public static ImmutableArray<int> DeviceVolumes(RewardType stock, int device)
    {
        if (IsWater(stock)) return device switch { 0 => waterMachineVolume, 1 => waterBox0Volume, 2 => waterBox1Volume, 3 => waterBox2Volume, _ => ImmutableArray<int>.Empty };
        if (IsElectric(stock)) return device switch { 0 => electricMachineVolume, 1 => electricBox0Volume, 2 => electricBox1Volume, 3 => electricBox2Volume, _ => ImmutableArray<int>.Empty };
        return ImmutableArray<int>.Empty;
    }

    /// <summary>
    /// Coins asked to raise a device from <paramref name="level"/>: the base price times the scene's
    /// factor, in single precision, cut toward zero. 0 means no upgrade (the top level, or the
    /// machine at level 0).
    /// </summary>
    public static int DeviceUpgradePrice(RewardType stock, int device, int level, SceneBuildType scene)
    {
        int basePrice = BalanceTable.UpgradePriceAt(DevicePrices(stock, device), level);
        return (int)(basePrice * DevicePriceFactor(scene));
    }

    /// <summary>What a device adds to the stock on reaching <paramref name="level"/> (clamped to 0..4).</summary>
    public static int DeviceVolume(RewardType stock, int device, int level) =>
        BalanceTable.ValueAt(DeviceVolumes(stock, device), level);

    private static bool IsWater(RewardType stock) => stock is RewardType.Water or RewardType.LoftWater;
    private static bool IsElectric(RewardType stock) => stock is RewardType.Electric or RewardType.LoftElectric;

    /// <summary>The room price table of a room scene: CBD1 and the villa have their own, every other scene the loft's.</summary>
    public static ImmutableArray<int> RoomBuildPrices(SceneBuildType scene) => scene switch
    {
        SceneBuildType.CBD1 => CBD1RoomBuildPrice,
        SceneBuildType.Villa => villaRoomBuildPrice,
        _ => loftRoomBuildPrice,
    };

    /// <summary>The coin price of building a room-scene room; false when the scene has no such room.</summary>
    public static bool TryGetRoomBuildPrice(SceneBuildType scene, int room, out int price) =>
        BalanceTable.TryGet(RoomBuildPrices(scene), room, out price);

    /// <summary>The neighbourhood title phrases of a room scene; empty for any other scene.</summary>
    public static ImmutableArray<string> RangeTitles(SceneBuildType scene) => scene switch
    {
        SceneBuildType.Loft => RangeLoftTitle,
        SceneBuildType.Villa => RangeVillaTitle,
        SceneBuildType.CBD1 => RangeCBD1Title,
        _ => [],
    };

    public static ImmutableArray<string> RangeDetails(SceneBuildType scene) => scene switch
    {
        SceneBuildType.Loft => RangeLoftDetail,
        SceneBuildType.Villa => RangeVillaDetail,
        SceneBuildType.CBD1 => RangeCBD1Detail,
        _ => [],
    };

    public static ImmutableArray<double> RangeConditions(SceneBuildType scene) => scene switch
    {
        SceneBuildType.Loft => RangeLoftCondition,
        SceneBuildType.Villa => RangeVillaCondition,
        SceneBuildType.CBD1 => RangeCBD1Condition,
        _ => [],
    };

    /// <summary>The title phrase of neighbourhood <paramref name="index"/>; "" where the scene has none.</summary>
    public static string RangeTitle(SceneBuildType scene, int index) =>
        BalanceTable.TryGet(RangeTitles(scene), index, out string title) ? title : "";

    public static string RangeDetail(SceneBuildType scene, int index) =>
        BalanceTable.TryGet(RangeDetails(scene), index, out string detail) ? detail : "";

    /// <summary>The completion (percent) a neighbourhood needs; 0 where the scene has none.</summary>
    public static double RangeCondition(SceneBuildType scene, int index) =>
        BalanceTable.TryGet(RangeConditions(scene), index, out double condition) ? condition : 0;

    /// <summary>A neighbourhood is open when its condition is not above the room's completion.</summary>
    public static bool IsRangeOpen(SceneBuildType scene, int index, double completion) =>
        RangeCondition(scene, index) <= completion;

    /// <summary>Price of the skin at list position <paramref name="slot"/> of a furniture at <paramref name="level"/>.</summary>
    public static int SkinPrice(int level, int slot) => level * LoftSkinPrice + slot * LoftSkinSlotPrice;

    /// <summary>The base upgrade table of a facility property (0 income, 1 efficiency, 2 queue); empty otherwise.</summary>
    public static ImmutableArray<int> FacilityVirtueUpgradeTable(int property) => property switch
    {
        0 => FacilityVirtues0UpgradePrice,
        1 => FacilityVirtues1UpgradePrice,
        2 => FacilityVirtues2UpgradePrice,
        _ => [],
    };

    /// <summary>Highest level of a facility property; 0 for an unknown property.</summary>
    public static int FacilityVirtueMaxLevel(int property) => BalanceTable.TryGet(facilityUpgradeMaxLevel, property, out int max) ? max : 0;

    /// <summary>
    /// Coins the facility panels ask to raise a property from <paramref name="level"/>: twice the
    /// table entry. 0 at the property's maximum (no further upgrade).
    /// </summary>
    public static int FacilityVirtueUpgradePrice(int property, int level) =>
        level >= FacilityVirtueMaxLevel(property) ? 0 : 2 * BalanceTable.UpgradePriceAt(FacilityVirtueUpgradeTable(property), level);

    public static int FacilityVirtueUpgradePrice(FacilityProperty property, int level) => FacilityVirtueUpgradePrice((int)property, level);

    /// <summary>Coins earned per service at an income level (clamped to 0..9): 920 x (level + 1).</summary>
    public static int FacilityIncome(int incomeLevel) =>
        FacilityIncomeValue * (Math.Clamp(incomeLevel, 0, facilityUpgradeMaxLevel[0]) + 1);

    /// <summary>The service time the panel shows at an efficiency level (clamped to 0..34).</summary>
    public static float FacilityServiceSeconds(int efficiencyLevel) =>
        FacilityTradeValue - FacilityTradeStep * Math.Clamp(efficiencyLevel, 0, facilityUpgradeMaxLevel[1]);

    /// <summary>Staff a facility of this level may employ (level clamped to 0..2).</summary>
    public static int FacilityMaxHires(int facilityLevel) =>
        FacilityTotalHireNum * Math.Clamp(facilityLevel, 0, FacilityMaxBuildLevel);

    /// <summary>Price of the next hire with <paramref name="hired"/> already on staff; 0 when no further hire is priced.</summary>
    public static int FacilityNextHirePrice(int hired) => BalanceTable.UpgradePriceAt(FacilityHirePrice, hired);

    /// <summary>A facility's daily wage bill.</summary>
    public static int FacilityDailyWages(int staff) => Math.Max(0, staff) * FacilityEmployeesSalary;
}

/// <summary>
/// Level lookups into balance tables. Stored levels can be anything an old or damaged save holds,
/// so they are clamped into the table rather than trusted as indices.
/// </summary>
public static class BalanceTable
{
    /// <summary>The entry at <paramref name="level"/> clamped into the table; the default for an empty or missing table.</summary>
    public static T ValueAt<T>(IReadOnlyList<T>? table, int level, T fallback = default!)
    {
        if (table == null || table.Count == 0) return fallback;
        return table[Math.Clamp(level, 0, table.Count - 1)];
    }

    public static T ValueAt<T>(ImmutableArray<T> table, int level, T fallback = default!) =>
        table.IsDefaultOrEmpty ? fallback : table[Math.Clamp(level, 0, table.Length - 1)];

    /// <summary>
    /// The price of the upgrade from <paramref name="level"/>: a level below 0 counts as 0, and a
    /// level past the table's end has no entry, which means no further upgrade (0).
    /// </summary>
    public static int UpgradePriceAt(IReadOnlyList<int>? table, int level)
    {
        if (table == null || table.Count == 0) return 0;
        int index = Math.Max(0, level);
        return index < table.Count ? table[index] : 0;
    }

    public static int UpgradePriceAt(ImmutableArray<int> table, int level)
    {
        if (table.IsDefaultOrEmpty) return 0;
        int index = Math.Max(0, level);
        return index < table.Length ? table[index] : 0;
    }

    /// <summary>The entry at an exact index; false (and the default) when the table has none there.</summary>
    public static bool TryGet<T>(IReadOnlyList<T>? table, int index, out T value)
    {
        if (table != null && index >= 0 && index < table.Count)
        {
            value = table[index];
            return true;
        }
        value = default!;
        return false;
    }

    public static bool TryGet<T>(ImmutableArray<T> table, int index, out T value)
    {
        if (!table.IsDefault && index >= 0 && index < table.Length)
        {
            value = table[index];
            return true;
        }
        value = default!;
        return false;
    }
}
