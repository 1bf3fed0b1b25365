/*
 * Protects the texts under which progress is stored, since a changed key would leave existing
 * saves unfound. Reflection collects the public string constants of Data, and the tests check
 * their exact text, their naming rule and that no two are equal. Further tests cover the language
 * lists, the keys chosen by the loaded scene, and the reset of run-time values when a second host
 * starts on the same device. Tests that read or set the current scene first start a host, because
 * that start resets Data's static state.
 */
using System.Reflection;
using Landlord.Engine.Storage;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public class DataKeysTests
{
    /// <summary>
    /// IsLiteral keeps only const fields, so string values that change at run time are not taken
    /// for keys. A key declared static readonly would slip past the naming and sharing tests.
    /// </summary>
    private static readonly FieldInfo[] KeyFields = typeof(Data)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .ToArray();

    /// <summary>
    /// Looks the field up by name, so a renamed or removed constant shows as a failed test naming
    /// it and not as a compile error.
    /// </summary>
    private static string KeyOf(string field)
    {
        FieldInfo? info = typeof(Data).GetField(field, BindingFlags.Public | BindingFlags.Static);
        Assert.True(info != null, $"Data.{field} is missing");
        return Assert.IsType<string>(info!.GetValue(null));
    }

    // Keys whose letter case is easy to get wrong: stored progress is found only by the exact text.
    [Theory]
    [InlineData("offlineTime", "offlineTime")]
    [InlineData("loftRangeUnlock", "loftRangeUnlock")]
    [InlineData("loftGoodCommon", "loftGoodCommon")]
    [InlineData("loftAllCommon", "loftAllCommon")]
    [InlineData("villaRangeUnlock", "villaRangeUnlock")]
    [InlineData("villaGoodCommon", "villaGoodCommon")]
    [InlineData("villaAllCommon", "villaAllCommon")]
    [InlineData("currentLanguage", "CurrentLanguage")]
    [InlineData("currentLevel", "CurrentLevel")]
    [InlineData("levelState", "LevelState")]
    [InlineData("speedUpFillAmount", "SpeedUpFillAmount")]
    [InlineData("coin", "Coin")]
    [InlineData("diamond", "Diamond")]
    [InlineData("loftWater", "LoftWater")]
    [InlineData("loftElectricAllLevel", "LoftElectricAllLevel")]
    [InlineData("loftFurnitureSkinData", "LoftFurnitureSkinData")]
    [InlineData("villaRoomData", "VillaRoomData")]
    [InlineData("villaFurnitureSkinData", "VillaFurnitureSkinData")]
    [InlineData("VillaWaterAllLevel", "VillaWaterAllLevel")]
    [InlineData("CBD1RangeUnlock", "CBD1RangeUnlock")]
    [InlineData("CBD1GoodCommon", "CBD1GoodCommon")]
    [InlineData("CBD1FurnitureSkinData", "CBD1FurnitureSkinData")]
    [InlineData("GameTime", "GameTime")]
    [InlineData("AreaCompleted", "AreaCompleted")]
    [InlineData("WatchAdTimes", "WatchAdTimes")]
    [InlineData("SmallVIPBuff", "SmallVIPBuff")]
    [InlineData("TravelSPTime", "TravelSPTime")]
    [InlineData("CatToTheRestroom", "CatToTheRestroom")]
    [InlineData("BuildLevel", "BuildLevel")]
    [InlineData("MallBuildLevel", "MallBuildLevel")]
    [InlineData("isBuilding", "isBuilding")]
    [InlineData("PublicBuildingTime", "PublicBuildingTime")]
    [InlineData("CatSquareFoodsLevel", "CatSquareFoodsLevel")]
    [InlineData("ElectricLevel", "ElectricLevel")]
    [InlineData("water", "Water")]
    [InlineData("electric", "Electric")]
    public void Key_fields_hold_their_exact_text(string field, string text) => Assert.Equal(text, KeyOf(field));

    /// <summary>
    /// The rule is mechanical: coin must hold "Coin", and CBD1RangeUnlock stays as it is because
    /// its first letter is already a capital. A new constant whose stored text starts in lower case
    /// has to be added to the list, or this test fails.
    /// </summary>
    [Fact]
    public void Every_key_is_its_field_name_capitalised_except_the_lower_case_ones()
    {
        string[] lowerCase =
        [
            "offlineTime", "loftRangeUnlock", "loftGoodCommon", "loftAllCommon", "villaRangeUnlock", "villaGoodCommon", "villaAllCommon",
            // The apartment's save-data lists, old and new format, and its tenant records.
            "roomUnlockList", "bedLevelAllList", "tableLevelAllList", "toiletLevelList", "bathRoomLevelList", "kitchenLevelAllList", "decorateLevelList",
            "roomUnlock", "bedLevelAll", "tableLevelAll", "toiletLevelAll", "bathRoomLevelAll", "kitchenLevelAll", "decorateLevelAll", "roomDetail",
            // The recruit page's contract counts, and the apartment shops' construction flags.
            "range", "isBuilding", "isMilkTeaBuilding", "isCatSquareBuilding", "isExpressBuilding", "isLaundryBuilding",
            // The apartment's good-comment total.
            "goodCommon",
            // The apartment's stored task list.
            "allTaskData",
        ];
        // Without this line the loop would pass over an empty set, for instance if the constants
        // were no longer const, and the test would prove nothing.
        Assert.True(KeyFields.Length > 100, $"only {KeyFields.Length} key fields");
        foreach (FieldInfo field in KeyFields)
        {
            // The invariant upper case matters for names starting with i, which a Turkish culture
            // would turn into a dotted capital.
            string expected = lowerCase.Contains(field.Name) ? field.Name : char.ToUpperInvariant(field.Name[0]) + field.Name[1..];
            Assert.True(expected == (string)field.GetValue(null)!, $"Data.{field.Name} = \"{field.GetValue(null)}\", expected \"{expected}\"");
        }
    }

    /// <summary>
    /// Keys are grouped by exact text, so two that differ only in letter case count as different.
    /// On failure the message lists each shared text with the fields that hold it.
    /// </summary>
    [Fact]
    public void No_two_fields_share_a_key()
    {
        // Two owners writing one key overwrite each other's progress (the loft/CBD1 skins and the
        // restaurant/mall "BuildLevel" did).
        var shared = KeyFields.GroupBy(f => (string)f.GetValue(null)!).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(f => f.Name))}").ToList();
        Assert.Empty(shared);
    }

    /// <summary>
    /// Entry n of one list belongs to entry n of the other: index 1 is "Chinese" and 简体中文. Both
    /// comparisons include the order, so a language inserted in the middle of just one list would
    /// fail here instead of showing the wrong name.
    /// </summary>
    [Fact]
    public void The_language_lists_pair_names_with_display_names_in_index_order()
    {
        string[] names = ["English", "Chinese", "Arabic", "Id", "Portuguese", "Spanish", "ChineseTraditional", "Korean", "Japanese", "German", "Polish", "French", "Vietnam", "Italian"];
        string[] shown = ["English", "简体中文", "بالعربية", "Indonesia", "Português", "Español", "繁體中文", "한국어", "日本語", "Deutsch", "Polski", "Français", "Tiếng Việt", "Italiano"];
        Assert.Equal(names, Data.language);
        Assert.Equal(shown, Data.languageText);
    }

    /// <summary>
    /// Only the villa and CBD1 have keys of their own here; the apartment and the mall are answered
    /// with the loft's.
    /// </summary>
    [Theory]
    [InlineData(SceneBuildType.Apartment, "LoftFurnitureSkinData", "loftRangeUnlock")]
    [InlineData(SceneBuildType.Loft, "LoftFurnitureSkinData", "loftRangeUnlock")]
    [InlineData(SceneBuildType.Villa, "VillaFurnitureSkinData", "villaRangeUnlock")]
    [InlineData(SceneBuildType.CBD1, "CBD1FurnitureSkinData", "CBD1RangeUnlock")]
    [InlineData(SceneBuildType.Mall, "LoftFurnitureSkinData", "loftRangeUnlock")]
    public void Scene_lookups_pick_the_loaded_buildings_keys(SceneBuildType scene, string skinKey, string rangeKey)
    {
        // The host has to come first: starting one sets sceneBuildType back to the apartment and
        // would undo the next line.
        TestDevice.NewHost();
        Data.sceneBuildType = scene;
        Assert.Equal(skinKey, Data.FurnitureSkinKeyName());
        Assert.Equal(rangeKey, Data.RangeUnlock());
    }

    /// <summary>
    /// Uses the overload that takes the scene, so the answer does not depend on Data.sceneBuildType
    /// and no host is needed.
    /// </summary>
    [Fact]
    public void Loft_and_CBD1_no_longer_share_a_skin_key()
    {
        Assert.NotEqual(Data.FurnitureSkinKeyName(SceneBuildType.Loft), Data.FurnitureSkinKeyName(SceneBuildType.CBD1));
        Assert.NotEqual(Data.BuildLevel, Data.MallBuildLevel);
    }

    [Fact]
    public void Run_time_values_start_as_at_launch_when_the_game_starts_again()
    {
        var first = TestDevice.NewHost();
        Prefs.SetInt(Data.NewIn, 1);
        // Each value is set to something other than its launch value, so one that the restart
        // forgets to reset shows up below.
        Data.sceneBuildType = SceneBuildType.Villa;
        Data.isTransition = true;
        Data.finishedNumber = 42.5f;
        SaveData.speed = 3;
        SaveData.roomNum = 7;
        SaveData.apartmentRoomRent = 99;

        // Passing the first host's device imitates closing and reopening the game: the stored
        // preferences carry over while static values start afresh.
        TestDevice.NewHost(first.Device);

        Assert.Equal(1, Prefs.GetInt(Data.NewIn)); // the device's stores outlive the restart
        Assert.Equal(SceneBuildType.Apartment, Data.sceneBuildType);
        Assert.False(Data.isTransition);
        Assert.Equal(0f, Data.finishedNumber);
        // The game speed starts at 1, not 0, so clearing the fields to their type's default would
        // not be enough.
        Assert.Equal(1f, SaveData.speed);
        Assert.Equal(0, SaveData.roomNum);
        Assert.Equal(0f, SaveData.apartmentRoomRent);
        // Before any scene camera starts, both lookups give the loft's texts.
        Assert.Equal("LoftFurnitureSkinData", Data.FurnitureSkinKeyName());
        Assert.Equal("loftRangeUnlock", Data.RangeUnlock());
    }
}
