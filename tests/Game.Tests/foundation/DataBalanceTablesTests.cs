/*
 * Pins the balance figures in Data and the rules for looking them up by level, scene or index. The
 * raw tables are read by field name through reflection and compared whole, and the theories then
 * trace prices, volumes and conditions computed from those tables. A change to a table entry can
 * therefore fail both its table row and the lookups that use it. BalanceTableTests checks the
 * shared lookup rules on small made-up tables: values clamp to the last entry, while prices past
 * the end become 0.
 */
using System.Collections.Immutable;
using System.Reflection;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public class DataBalanceTablesTests
{
    /// <summary>
    /// Each row pairs the name of a Data field with its full contents, indexed by level or room.
    /// The volume tables have five entries and the device price tables three, so a device can be
    /// bought up from levels 0 to 2 and has no price from level 3 on.
    /// </summary>
    public static TheoryData<string, int[]> IntTables => new()
    {
        { "waterMachineVolume", [0, 30, 45, 69, 69] },
        { "waterBox0Volume", [0, 18, 28, 45, 45] },
        { "waterBox1Volume", [0, 15, 25, 37, 37] },
        { "waterBox2Volume", [0, 12, 21, 32, 32] },
        { "waterMachinePrice", [0, 30000, 85000] },
        { "waterBox0Price", [7500, 46000, 91000] },
        { "waterBox1Price", [14500, 61500, 113000] },
        { "waterBox2Price", [23000, 90000, 145000] },
        { "electricMachineVolume", [0, 25, 45, 72, 72] },
        { "electricBox0Volume", [0, 17, 33, 46, 46] },
        { "electricBox1Volume", [0, 15, 28, 39, 39] },
        { "electricBox2Volume", [0, 13, 23, 36, 36] },
        { "electricMachinePrice", [0, 32000, 80000] },
        { "electricBox0Price", [6500, 43000, 88000] },
        { "electricBox1Price", [15000, 62000, 106000] },
        { "electricBox2Price", [26000, 103000, 132000] },
        { "loftRoomBuildPrice", [0, 20280, 48050, 62300, 89400, 114000, 142000, 171000, 212000, 248000, 281200, 321200, 363200, 411200, 464700, 524700, 572300, 595100, 626700, 654700, 672600, 750600, 809100, 858300] },
        { "villaRoomBuildPrice", [0, 83000, 94000, 104000, 112400, 137000, 152000, 166000, 173000, 198000, 213200, 1034200, 1351900, 1800000] },
        { "CBD1RoomBuildPrice", [0, 13280, 22340, 37820, 48050, 56240, 62300, 85400, 97200, 113000, 123000, 136000, 156000, 172000, 208000, 241200, 281200, 323200, 361200, 384700, 424700, 462300, 505100, 546700, 604700] },
        { "facilityUpgradeMaxLevel", [9, 34, 14] },
        { "FacilityVirtues0UpgradePrice", [360, 1566, 5346, 9346, 23526, 31446, 35534, 55098, 85446] },
        { "FacilityVirtues1UpgradePrice", [100, 132, 244, 424, 726, 1126, 1638, 2238, 2878, 3838, 5238, 7158, 9510, 12678, 12678, 13225, 14313, 16201, 18601, 22139, 26819, 34278, 42278, 51148, 60868, 72068, 86468, 102468, 119748, 139836, 139836, 145452, 155052, 168492] },
        { "FacilityVirtues2UpgradePrice", [48, 486, 1539, 3207, 5607, 10587, 18867, 19688, 24152, 33058, 51269, 76573, 107953, 153553] },
        { "FacilityHirePrice", [24000, 66000, 99068, 168718] },
    };

    /// <summary>
    /// Fails with the field's name when it is missing or not public and static. IsType wants the
    /// exact type, so a table turned into a plain int[] would fail here too.
    /// </summary>
    private static T Field<T>(string name)
    {
        FieldInfo? info = typeof(Data).GetField(name, BindingFlags.Public | BindingFlags.Static);
        Assert.True(info != null, $"Data.{name} is missing");
        return Assert.IsType<T>(info!.GetValue(null));
    }

    [Theory]
    [MemberData(nameof(IntTables))]
    public void Int_tables_hold_their_values(string name, int[] expected) =>
        Assert.Equal(expected, Field<ImmutableArray<int>>(name));

    /// <summary>
    /// Titles, details and conditions are parallel lists: index 1 of the loft is the sports range,
    /// with its own detail key and the condition 35. An entry added to one list has to be added to
    /// the other two at the same index.
    /// </summary>
    [Fact]
    public void Neighbourhood_tables_hold_phrases_and_conditions()
    {
        Assert.Equal(new[] { "LakeRangeTitle", "SportsRangeTitle", "ArtStreetRangeTitle" }, Data.RangeLoftTitle.ToArray());
        Assert.Equal(new[] { "rangeDetailLakesidePark", "rangeDetailSportsSquare", "rangeDetailArtStreet" }, Data.RangeLoftDetail.ToArray());
        Assert.Equal(new[] { 0d, 35d, 65d }, Data.RangeLoftCondition.ToArray());
        Assert.Equal(new[] { "ChildrensPalaceRangeTitle", "TradeCenterRangeTitle" }, Data.RangeVillaTitle.ToArray());
        Assert.Equal(new[] { "rangeDetailChildrensPalace", "rangeDetailTradeCenter" }, Data.RangeVillaDetail.ToArray());
        Assert.Equal(new[] { 0d, 50d }, Data.RangeVillaCondition.ToArray());
        Assert.Equal(new[] { "CulturalSquareTitle", "BarTitle", "OfficeBuildingTitle", "TradeCenterRangeTitle" }, Data.RangeCBD1Title.ToArray());
        Assert.Equal(new[] { "rangeDetailCulturalSquare", "rangeDetailBar", "rangeDetailOfficeBuilding", "rangeDetailTradeCenter" }, Data.RangeCBD1Detail.ToArray());
        Assert.Equal(new[] { 0d, 35d, 60d, 80d }, Data.RangeCBD1Condition.ToArray());
    }

    [Fact]
    public void Scalar_figures()
    {
        Assert.Equal(500000, Data.LevelCondition);
        Assert.Equal(600, Data.LoftSkinPrice);
        Assert.Equal(57, Data.facilityMaxLevel);
        // The overall maximum must stay the sum of the three parts: 9 + 34 + 14 = 57. Raising one
        // part alone breaks this check.
        Assert.Equal(Data.facilityMaxLevel, Data.facilityUpgradeMaxLevel.Sum());
        Assert.Equal(920, Data.FacilityIncomeValue);
        Assert.Equal(20.0f, Data.FacilityTradeValue);
        Assert.Equal(2, Data.FacilityTotalHireNum);
        Assert.Equal(600, Data.FacilityEmployeesSalary);
    }

    /// <summary>
    /// Device 0 is the machine and 1 to 3 are the boxes 0 to 2. The rows give a factor of 1 for the
    /// apartment and the mall, 1.5 for the loft, 2 for CBD1 and 2.5 for the villa. For example,
    /// water device 2 at level 1 in the villa reads waterBox1Price[1] = 61500, and 61500 x 2.5 =
    /// 153750. LoftWater and LoftElectric use the same tables as Water and Electric.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Water, 1, 0, SceneBuildType.Apartment, 7500)]
    [InlineData(RewardType.Water, 1, 0, SceneBuildType.Loft, 11250)]
    [InlineData(RewardType.Water, 2, 1, SceneBuildType.Villa, 153750)]
    [InlineData(RewardType.Water, 0, 1, SceneBuildType.CBD1, 60000)]
    [InlineData(RewardType.Electric, 3, 2, SceneBuildType.Villa, 330000)]
    [InlineData(RewardType.Electric, 1, 1, SceneBuildType.Loft, 64500)]
    [InlineData(RewardType.LoftElectric, 2, 0, SceneBuildType.CBD1, 30000)]
    [InlineData(RewardType.LoftWater, 3, 2, SceneBuildType.Mall, 145000)]
    // The machine at level 0 and every device at the top level offer no upgrade.
    [InlineData(RewardType.Water, 0, 0, SceneBuildType.Villa, 0)]
    [InlineData(RewardType.Electric, 0, 0, SceneBuildType.Apartment, 0)]
    [InlineData(RewardType.Water, 1, 3, SceneBuildType.Loft, 0)]
    // Damaged stored levels: below 0 counts as 0, past the top has no upgrade.
    [InlineData(RewardType.Water, 1, -4, SceneBuildType.Apartment, 7500)]
    [InlineData(RewardType.Electric, 2, 17, SceneBuildType.CBD1, 0)]
    // Not a device, not a stock.
    [InlineData(RewardType.Water, 4, 0, SceneBuildType.Apartment, 0)]
    [InlineData(RewardType.Coin, 1, 0, SceneBuildType.Apartment, 0)]
    public void Device_upgrade_price_is_base_times_scene_factor(RewardType stock, int device, int level, SceneBuildType scene, int expected) =>
        Assert.Equal(expected, Data.DeviceUpgradePrice(stock, device, level, scene));

    /// <summary>
    /// Levels are pulled into 0 to 4 before the table is read: water device 1 at level 9 reads
    /// entry 4 of waterBox0Volume, 45, and level -1 reads entry 0, which is 0. A reward type that
    /// is no stock, such as Diamond, gives 0.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Water, 0, 3, 69)]
    [InlineData(RewardType.Water, 0, 4, 69)]
    [InlineData(RewardType.Electric, 2, 2, 28)]
    [InlineData(RewardType.Electric, 3, 4, 36)]
    [InlineData(RewardType.Water, 1, 9, 45)]
    [InlineData(RewardType.Water, 1, -1, 0)]
    [InlineData(RewardType.Diamond, 1, 1, 0)]
    public void Device_volume_clamps_the_level(RewardType stock, int device, int level, int expected) =>
        Assert.Equal(expected, Data.DeviceVolume(stock, device, level));

    /// <summary>
    /// The loft costs Data.LevelCondition and the villa twice that; the apartment has no unlock
    /// price and answers 0.
    /// </summary>
    [Theory]
    [InlineData(SceneBuildType.Loft, 500000)]
    [InlineData(SceneBuildType.Villa, 1000000)]
    [InlineData(SceneBuildType.Apartment, 0)]
    public void Level_unlock_price(SceneBuildType scene, int expected) => Assert.Equal(expected, Data.LevelUnlockPrice(scene));

    /// <summary>
    /// The rooms argument is the length of the scene's table, so rooms - 1 is the last valid index.
    /// The apartment row expects the loft's figures, 24 entries ending in 858300.
    /// </summary>
    [Theory]
    [InlineData(SceneBuildType.Loft, 24, 858300)]
    [InlineData(SceneBuildType.Villa, 14, 1800000)]
    [InlineData(SceneBuildType.CBD1, 25, 604700)]
    [InlineData(SceneBuildType.Apartment, 24, 858300)]
    public void Room_build_prices_by_scene_start_free_and_end_in_range(SceneBuildType scene, int rooms, int last)
    {
        Assert.True(Data.TryGetRoomBuildPrice(scene, 0, out int first));
        Assert.Equal(0, first);
        Assert.True(Data.TryGetRoomBuildPrice(scene, rooms - 1, out int top));
        Assert.Equal(last, top);
        // An index outside the table is reported as false, not clamped, so a caller can tell a
        // room that does not exist from the free first room, whose price is also 0.
        Assert.False(Data.TryGetRoomBuildPrice(scene, rooms, out _));
        Assert.False(Data.TryGetRoomBuildPrice(scene, -1, out _));
    }

    /// <summary>
    /// Traced for level 3, slot 1: 3 x 600 + 1 x 200 = 2000. The slot counts from 0, so slot 0 adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 600)]
    [InlineData(1, 2, 1000)]
    [InlineData(3, 1, 2000)]
    [InlineData(5, 0, 3000)]
    public void Skin_price_is_level_times_600_plus_slot_times_200(int level, int slot, int expected) =>
        Assert.Equal(expected, Data.SkinPrice(level, slot));

    /// <summary>
    /// The property picks one of the three FacilityVirtues tables and the level its entry: property
    /// 0 at level 0 gives 2 x 360 = 720. The table lengths 9, 34 and 14 equal the maximum levels,
    /// so the first level without an entry is also the maximum and costs 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 720)]
    [InlineData(0, 8, 170892)]
    [InlineData(0, 9, 0)]        // at the maximum
    [InlineData(1, 13, 25356)]
    [InlineData(1, 14, 25356)]   // equal neighbours stay equal
    [InlineData(1, 29, 279672)]
    [InlineData(1, 30, 279672)]
    [InlineData(1, 34, 0)]
    [InlineData(2, 13, 307106)]
    [InlineData(2, 14, 0)]
    [InlineData(2, -2, 96)]      // damaged level counts as 0
    [InlineData(3, 0, 0)]        // no such property
    public void Facility_part_upgrade_costs_twice_the_table_entry(int property, int level, int expected) =>
        Assert.Equal(expected, Data.FacilityVirtueUpgradePrice(property, level));

    /// <summary>
    /// Income is 920 x (level + 1) with the level held to 0 to 9, so level 9 and level 40 both give
    /// 9200. Service time falls by half a second a level, 20 - 10 x 0.5 = 15, down to 3 s at level
    /// 34, and stays there.
    /// </summary>
    [Fact]
    public void Facility_figures_follow_their_levels()
    {
        Assert.Equal(920, Data.FacilityIncome(0));
        Assert.Equal(9200, Data.FacilityIncome(9));
        Assert.Equal(9200, Data.FacilityIncome(40));
        Assert.Equal(920, Data.FacilityIncome(-3));
        Assert.Equal(20f, Data.FacilityServiceSeconds(0));
        Assert.Equal(15f, Data.FacilityServiceSeconds(10));
        Assert.Equal(3f, Data.FacilityServiceSeconds(34));
        Assert.Equal(3f, Data.FacilityServiceSeconds(99));
        Assert.Equal(0, Data.FacilityMaxHires(0));
        Assert.Equal(4, Data.FacilityMaxHires(2));
        // The number of hires stops at 4, the length of FacilityHirePrice, which is why the next
        // hire after the fourth has the price 0.
        Assert.Equal(4, Data.FacilityMaxHires(5));
        Assert.Equal(24000, Data.FacilityNextHirePrice(0));
        Assert.Equal(168718, Data.FacilityNextHirePrice(3));
        Assert.Equal(0, Data.FacilityNextHirePrice(4));
        // Wages are 600 for each employee, 3 x 600 = 1800; a negative head count is treated as
        // none.
        Assert.Equal(1800, Data.FacilityDailyWages(3));
        Assert.Equal(0, Data.FacilityDailyWages(-1));
    }

    /// <summary>
    /// A range opens when completion reaches its condition, the limit included: 35.0 opens loft
    /// index 1, while 64.99 is short of the 65 for index 2. A scene without ranges, or an index
    /// past the end, counts as open and gives empty texts, so an empty title is the sign that no
    /// such range exists.
    /// </summary>
    [Theory]
    [InlineData(SceneBuildType.Loft, 1, 35.0, true, "SportsRangeTitle", "rangeDetailSportsSquare")]
    [InlineData(SceneBuildType.Loft, 2, 64.99, false, "ArtStreetRangeTitle", "rangeDetailArtStreet")]
    [InlineData(SceneBuildType.Villa, 1, 50.0, true, "TradeCenterRangeTitle", "rangeDetailTradeCenter")]
    [InlineData(SceneBuildType.CBD1, 3, 79.0, false, "TradeCenterRangeTitle", "rangeDetailTradeCenter")]
    [InlineData(SceneBuildType.Apartment, 0, 0.0, true, "", "")]
    [InlineData(SceneBuildType.Loft, 3, 0.0, true, "", "")]
    public void Neighbourhood_lookups(SceneBuildType scene, int index, double completion, bool open, string title, string detail)
    {
        Assert.Equal(open, Data.IsRangeOpen(scene, index, completion));
        Assert.Equal(title, Data.RangeTitle(scene, index));
        Assert.Equal(detail, Data.RangeDetail(scene, index));
    }

    /// <summary>
    /// Only the declared type of public static fields is examined. ImmutableArray passes because it
    /// is a struct and not an array type; a new table declared as int[] would be caught.
    /// </summary>
    [Fact]
    public void Tables_cannot_be_changed_by_a_caller()
    {
        // A caller that wrote into a shared table would change prices for every scene.
        Assert.False(typeof(Data).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Any(f => f.FieldType.IsArray), "a balance table is a mutable array");
    }
}

/// <summary>
/// Works on literal tables, so these rules are tested apart from the game's figures and hold when
/// those are rebalanced.
/// </summary>
public class BalanceTableTests
{
    /// <summary>
    /// Both ends clamp: -5 reads entry 0, and 3, one past the last index, reads entry 2 again. An
    /// owner at or beyond the top level keeps the top value.
    /// </summary>
    [Theory]
    [InlineData(-5, 10)]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(3, 30)]
    [InlineData(99, 30)]
    public void ValueAt_clamps_the_level_into_the_table(int level, int expected) =>
        Assert.Equal(expected, BalanceTable.ValueAt(new[] { 10, 20, 30 }, level));

    /// <summary>
    /// Low levels clamp to the first entry as in ValueAt, but past the end the answer is 0 and not
    /// the last price. Level 3 in a table of three thus means that no upgrade is left.
    /// </summary>
    [Theory]
    [InlineData(-1, 100)]
    [InlineData(0, 100)]
    [InlineData(2, 300)]
    [InlineData(3, 0)]
    [InlineData(50, 0)]
    public void UpgradePriceAt_has_no_upgrade_past_the_last_entry(int level, int expected) =>
        Assert.Equal(expected, BalanceTable.UpgradePriceAt(new[] { 100, 200, 300 }, level));

    /// <summary>
    /// Null and empty tables are treated alike: prices give 0, TryGet gives false and ValueAt gives
    /// the fallback passed in, here 7. The cast on null picks the array overload.
    /// </summary>
    [Fact]
    public void Empty_or_missing_tables_answer_nothing()
    {
        Assert.Equal(0, BalanceTable.UpgradePriceAt((int[]?)null, 1));
        Assert.Equal(0, BalanceTable.UpgradePriceAt(ImmutableArray<int>.Empty, 0));
        Assert.Equal(7f, BalanceTable.ValueAt(Array.Empty<float>(), 3, 7f));
        Assert.False(BalanceTable.TryGet((int[]?)null, 0, out _));
        Assert.False(BalanceTable.TryGet(ImmutableArray<int>.Empty, 0, out _));
    }
}
