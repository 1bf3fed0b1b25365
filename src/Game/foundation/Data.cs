using System.Collections.Immutable;
using Landlord.Engine;
using Landlord.Engine.Localization;

namespace Landlord.Game;

/// <summary>
/// The game's stored-key registry: every key text the scenes store progress under, the interface
/// languages, and the few class-wide values that must outlive a scene change. The balance tables
/// live in the other half of this class (Data.BalanceTables.cs).
/// Key texts are case-sensitive: they name progress already on players' devices, so never
/// "tidy" their spelling.
/// </summary>
public static partial class Data
{
    // ---- run-time values (never stored; each run of the game starts from these) ----

    private sealed class RunTimeValues
    {
        public SceneBuildType SceneBuildType = SceneBuildType.Apartment;
        public bool IsTransition;
        public float FinishedNumber;
    }

    private static readonly ClassWide<RunTimeValues> Run = new(() => new RunTimeValues());

    /// <summary>The kind of building scene loaded; the scene camera sets it from the scene name.</summary>
    public static SceneBuildType sceneBuildType { get => Run.Value.SceneBuildType; set => Run.Value.SceneBuildType = value; }

    /// <summary>A curtain transition is under way; the next scene plays its entering half and clears it.</summary>
    public static bool isTransition { get => Run.Value.IsTransition; set => Run.Value.IsTransition = value; }

    /// <summary>Furniture completion (0 to 100) of the room last shown in a room-scene room panel.</summary>
    public static float finishedNumber { get => Run.Value.FinishedNumber; set => Run.Value.FinishedNumber = value; }

    // The interface languages are the game's: the localisation layer learns them before any is chosen.
    static Data() => Localization.UseLanguages(language);

    // ---- languages ----

    /// <summary>Coin price unit of a building: unlocking one costs its <see cref="SceneBuildType"/> value times this.</summary>
    public const int LevelCondition = 500000;

    /// <summary>Language names as the localisation layer knows them, in the order of the stored language index.</summary>
    public static readonly ImmutableArray<string> language =
    [
        "English", "Chinese", "Arabic", "Id", "Portuguese", "Spanish", "ChineseTraditional",
        "Korean", "Japanese", "German", "Polish", "French", "Vietnam", "Italian",
    ];

    /// <summary>The same languages as the player sees them, same order.</summary>
    public static readonly ImmutableArray<string> languageText =
    [
        "English", "简体中文", "بالعربية", "Indonesia", "Português", "Español", "繁體中文",
        "한국어", "日本語", "Deutsch", "Polski", "Français", "Tiếng Việt", "Italiano",
    ];

    // ---- lookups by the loaded building scene ----

    /// <summary>
    /// The key under which the current building scene keeps its furniture-skin lists (callers append
    /// room, furniture kind and level). CBD1 has a key of its own: it used to share the loft's, so a
    /// skin bought in one of the two buildings showed up as bought in the other.
    /// </summary>
    public static string FurnitureSkinKeyName() => FurnitureSkinKeyName(sceneBuildType);

    public static string FurnitureSkinKeyName(SceneBuildType scene) => scene switch
    {
        SceneBuildType.Villa => villaFurnitureSkinData,
        SceneBuildType.CBD1 => CBD1FurnitureSkinData,
        _ => loftFurnitureSkinData,
    };

    /// <summary>The key of the current building scene's neighbourhood-unlock records.</summary>
    public static string RangeUnlock() => RangeUnlock(sceneBuildType);

    public static string RangeUnlock(SceneBuildType scene) => scene switch
    {
        SceneBuildType.CBD1 => CBD1RangeUnlock,
        SceneBuildType.Villa => villaRangeUnlock,
        _ => loftRangeUnlock,
    };

    // ---- stored-key texts ----
    // A key's text is its field name with the first letter upper-cased, except the few that begin
    // lower-case ("offlineTime", the loft's and villa's range-unlock and comment counters).

    // Building scenes
    public const string currentLanguage = "CurrentLanguage";
    public const string GameTime = "GameTime";
    public const string AreaCompleted = "AreaCompleted";
    public const string currentLevel = "CurrentLevel";
    public const string levelState = "LevelState";
    public const string offlineTime = "offlineTime";
    public const string speedUpFillAmount = "SpeedUpFillAmount";
    public const string RangeCallTimes = "RangeCallTimes";
    public const string ApartmentTaskData = "ApartmentTaskData";
    public const string HardTask = "HardTask";
    public const string EventInfoList = "EventInfoList";
    public const string UnlockRoomCount = "UnlockRoomCount";
    public const string SelectMapTip = "SelectMapTip";
    public const string EnterHomeTip = "EnterHomeTip";

    // Wallet
    public const string coin = "Coin";
    public const string diamond = "Diamond";
    public const string BankNote = "BankNote";
    public const string CBDAssets = "CBDAssets";
    /// <summary>The shared water stock (the wallet's key).</summary>
    public const string water = "Water";
    /// <summary>The shared electricity stock (the wallet's key).</summary>
    public const string electric = "Electric";

    // Advertising incentives
    public const string WatchAdTimes = "WatchAdTimes";
    public const string DailyFreeDiamond = "DailyFreeDiamond";
    public const string DailyExchange = "DailyExchange";
    public const string SmallVIPBuff = "SmallVIPBuff";

    // Loft
    public const string loftElectric = "LoftElectric";
    public const string loftElectricAllLevel = "LoftElectricAllLevel";
    public const string loftWater = "LoftWater";
    public const string loftWaterAllLevel = "LoftWaterAllLevel";
    public const string loftRoomData = "LoftRoomData";
    public const string loftFacilityData = "LoftFacilityData";
    public const string loftFacilityBuilding = "LoftFacilityBuilding";
    public const string loftTaskData = "LoftTaskData";
    public const string loftFurnitureSkinData = "LoftFurnitureSkinData";
    public const string loftRoomBuildTime = "LoftRoomBuildTime";
    public const string loftRangeUnlock = "loftRangeUnlock";
    public const string loftGoodCommon = "loftGoodCommon";
    public const string loftAllCommon = "loftAllCommon";

    // Villa
    public const string VillaElectric = "VillaElectric";
    public const string VillaElectricAllLevel = "VillaElectricAllLevel";
    public const string VillaWater = "VillaWater";
    public const string VillaWaterAllLevel = "VillaWaterAllLevel";
    public const string villaRoomData = "VillaRoomData";
    public const string villaFacilityData = "VillaFacilityData";
    public const string villaFacilityBuilding = "VillaFacilityBuilding";
    public const string villaTaskData = "VillaTaskData";
    public const string villaFurnitureSkinData = "VillaFurnitureSkinData";
    public const string villaRoomBuildTime = "VillaRoomBuildTime";
    public const string villaRangeUnlock = "villaRangeUnlock";
    public const string villaGoodCommon = "villaGoodCommon";
    public const string villaAllCommon = "villaAllCommon";

    // CBD1
    public const string CBD1RangeUnlock = "CBD1RangeUnlock";
    public const string CBD1ElectricAllLevel = "CBD1ElectricAllLevel";
    public const string CBD1WaterAllLevel = "CBD1WaterAllLevel";
    public const string CBD1RoomData = "CBD1RoomData";
    public const string CBD1RoomBuildTime = "CBD1RoomBuildTime";
    public const string CBD1FacilityBuilding = "CBD1FacilityBuilding";
    public const string CBD1TaskData = "CBD1TaskData";
    public const string CBD1GoodCommon = "CBD1GoodCommon";
    public const string CBD1AllCommon = "CBD1AllCommon";
    /// <summary>CBD1's own furniture-skin key (see <see cref="FurnitureSkinKeyName()"/>).</summary>
    public const string CBD1FurnitureSkinData = "CBD1FurnitureSkinData";

    // Home and pets
    public const string HomePack = "HomePack";
    public const string FurnitureVer = "FurnitureVer";
    public const string BaseFurniture = "BaseFurniture";
    public const string Sex = "Sex";
    public const string HomeSignNum = "HomeSignNum";
    public const string HomeLastTime = "HomeLastTime";
    public const string PetLastTime = "PetLastTime";
    public const string PetNovicePack = "PetNovicePack";
    public const string CatGuide = "CatGuide";
    public const string CatBowlStatus = "CatBowlStatus";
    public const string CatFeedNextTime = "CatFeedNextTime";
    public const string CatToTheRestroom = "CatToTheRestroom";
    public const string CatHairCleanTime = "CatHairCleanTime";
    public const string ChangeNameTip = "ChangeNameTip";
    public const string CatStick = "CatStick";
    public const string CatBrush = "CatBrush";
    public const string FeedCatTip = "FeedCatTip";
    public const string TravelTime = "TravelTime";

    // Apartment progression: sign-in and the seven-day programme
    public const string SignDays = "SignDays";
    public const string LastSignDay = "LastSignDay";
    public const string SevenDaysStage = "SevenDaysStage";
    public const string SevenDaysData = "SevenDaysData";
    public const string SevenDaysNextTime = "SevenDaysNextTime";
    public const string CatFavorability = "CatFavorability";
    public const string SevenDaysPetCat = "SevenDaysPetCat";
    public const string LuckyCatBuff = "LuckyCatBuff";

    // Mini-games and the travel board
    public const string GameType = "GameType";
    public const string MiniGameReward = "MiniGameReward";
    public const string CatGame = "CatGame";
    public const string CatHighest = "CatHighest";
    public const string CatEndlessHighest = "CatEndlessHighest";
    public const string NewGameTips = "NewGameTips";
    public const string TravelSP = "TravelSP";
    public const string TravelSPTime = "TravelSPTime";
    public const string TravelNowGrid = "TravelNowGrid";
    public const string TravelMaxGrid = "TravelMaxGrid";

    // Business district and spa
    public const string UserName = "UserName";
    public const string LastCamPos = "LastCamPos";
    public const string SpaTotalLevel = "SpaTotalLevel";
    public const string SpaAutoTime = "SpaAutoTime";
    public const string SpaAutoPickTime = "SpaAutoPickTime";
    public const string SpaWaitingLevel = "SpaWaitingLevel";

    // Mall
    public const string MallCoin = "MallCoin";
    public const string BagData = "BagData";
    /// <summary>The apartment restaurant's build level. Not the mall's building count: see <see cref="MallBuildLevel"/>.</summary>
    public const string BuildLevel = "BuildLevel";
    /// <summary>The mall's building count; it once shared "BuildLevel" and overwrote the restaurant's level.</summary>
    public const string MallBuildLevel = "MallBuildLevel";
    public const string BuildRewardCount = "BuildRewardCount";
    public const string GameLevel = "GameLevel";
    public const string SpinNum = "SpinNum";
    public const string GameInit = "GameInit";
    public const string BuildInit = "BuildInit";
    public const string GameCount = "GameCount";
}
