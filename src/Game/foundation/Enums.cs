/*
 * Names the states, kinds and choices that the data records store as plain JSON numbers and that
 * code such as EffectManager switches on. Several enums cover the same ideas with different
 * numbering, so convert between them by name unless the numbers are known to line up. A record
 * field left unset reads as 0, which makes the zero member its starting value.
 */
namespace Landlord.Game;

// The game's shared kinds. The numbers are stored in saves and records; never renumber them.

public enum SceneBuildType { Apartment = 0, Loft = 1, Villa = 2, CBD1 = 3, Mall = 4 }

public enum RoomStates
{
    /// <summary>
    /// Facilities don't keep one offset from PublicBuildType: Dining to Laundry are 7 higher, but
    /// Hospital to SwimmingPool are 8 higher, because UnbuildOutsideBuild takes 13.
    /// </summary>
    Lock = 0, Unbuild = 1, Building = 2, Nobody = 3, Full = 4,
    Electric = 5, Water = 6, Cafe = 7, Dining = 8, MilkTea = 9, CatSquare = 10, Express = 11, Laundry = 12,
    UnbuildOutsideBuild = 13, Hospital = 14, BookShop = 15, Pizzeria = 16, PetStore = 17, ClothingStore = 18, SwimmingPool = 19,
}

public enum LevelStates { Lock = 0, UnlockNotOwn = 1, Own = 2 }

public enum RewardAdType
{
    Recruit = 0, BuildRoomSpeedUp = 1, PublicBuildSpeedUp = 2, ReceiveOfflineReward = 3, AngelReward = 4,
    TimeProgressSpeed = 5, DiamondReward = 6, FurnitureTypeTrade = 7, ResetGameCount = 8, MiniGameReward = 9,
    CatGameReward = 10, SignInReward = 11, UnlockBaseFurniture = 12, TempVIP = 13, HomePack = 14, TravelGrid = 15,
    TravelSP = 16, SPAAutoDrum = 17, SPAAutoPick = 18, MallResetRunes = 19, MallResetProps = 20, MallAddSpinNum = 21,
    PetGameReward = 22, PetNovicePack = 23,
}

public enum RewardType { Diamond = 0, Coin = 1, Electric = 2, Water = 3, LoftElectric = 4, LoftWater = 5 }

public enum HumanJob { Gourmet = 0, Model = 1, Student = 2, Worker = 3 }

/// <summary>
/// Matches HumanJob number for number, so a cast between the two keeps the job.
/// </summary>
public enum TenantType { Gourmet = 0, Model = 1, Student = 2, Worker = 3 }

public enum LoftHumanJob
{
    CollegeStudent = 0, YouTuber = 1, Athlete = 2, Coach = 3, Journalist = 4, Artist = 5, Businessman = 6, Programmer = 7, Singer = 8,
}

public enum AllHumanJob
{
    /// <summary>
    /// The first four equal HumanJob; the rest are LoftHumanJob plus 4, so Athlete goes from 2 to
    /// 6.
    /// </summary>
    Gourmet = 0, Model = 1, Student = 2, Worker = 3,
    CollegeStudent = 4, YouTuber = 5, Athlete = 6, Coach = 7, Journalist = 8, Artist = 9, Businessman = 10, Programmer = 11, Singer = 12,
}

public enum HumanState
{
    CheckIn = 0, RoomMove = 1, Shop = 2, MilkTea = 3, GoHome = 4, Sleep = 5, CatSquareStart = 6, CatSquareIn = 7, Working = 8,
    Express = 9, Laundry = 10, Hospital = 11, BookShop = 12, Pizzeria = 13, PetStore = 14, ClothingStore = 15, SwimmingPool = 16,
}

public enum PublicBuildType
{
    None = 0, Dining = 1, MilkTea = 2, CatSquare = 3, Express = 4, Laundry = 5, Hospital = 6, BookShop = 7, Pizzeria = 8,
    PetStore = 9, ClothingStore = 10, SwimmingPool = 11,
}

public enum FurnitureTypes { Bed = 0, Table = 1, Toilet = 2, Bath = 3, Kitchen = 4, Deco = 5, LivingRoom = 6 }

/// <summary>
/// Zero means in use here, so an unset state reads as Using, not Lock.
/// </summary>
public enum FurnitureTypeState { Using = 0, Owned = 1, Lock = 2 }

public enum TaskStates { UnComplete = 0, CompletedUnReceived = 1, Received = 2 }

public enum TasksType { Upgrade = 0, Recruit = 1, BuildUnit = 2, BuildFacility = 3, FacilityServiceTimes = 4, FacilityPropertyLevel = 5 }

public enum HardTaskType { Build = 0, Upgrade = 1, Recruit = 2, MiniGame = 3 }

/// <summary>
/// HumanType lists its tenants in this order, but in blocks of 8, 12 or 4, so dividing by a fixed
/// size fails: ChildrensPalace09 is 32, and 32 / 8 gives TradeCenter.
/// </summary>
public enum HumanRange
{
    LakesidePark = 0, SportsSquare = 1, ArtStreet = 2, ChildrensPalace = 3, TradeCenter = 4, CulturalSquare = 5, Bar = 6, OfficeBuilding = 7,
}

public enum CBDMap { Map = 0, SPA = 1, CBD1 = 2, Mall = 3 }

/// <summary>
/// Coin and Diamond have the opposite numbers in RewardType, so a direct cast would swap the
/// currency.
/// </summary>
public enum CoinType { Coin = 0, Diamond = 1, MallCoin = 2 }

/// <summary>
/// Starts at 1, so an unset 0 matches no member.
/// </summary>
public enum OfflineRewardType { Common = 1, Ad = 2, Diamond = 3 }

public enum GameType { CatGame = 0, Game2048 = 1, BookGame = 2, MergeGame = 3 }

public enum EffectType
{
    /// <summary>
    /// RoomBuildDone has no case in EffectManager.Source and gets its fallback, the switchEff
    /// template.
    /// </summary>
    RoomBuiltEff = 0, SwitchFurniture = 1, DiamondReward = 2, CoinReward = 3, FacilityBuilt = 4, RoomBuildDone = 5,
    UnlockEffect = 6, StarTrail = 7, UpgradeEff = 8, BankNoteReward = 9,
}

/// <summary>What an in-room activity spot or a shop pose is.</summary>
public enum AnimaType
{
    /// <summary>
    /// 0 to 5 line up with FurnitureTypes, but LivingRoom is 11 here and 6 there, where a cast
    /// would give Stand.
    /// </summary>
    Bed = 0, Table = 1, Toilet = 2, Bathroom = 3, Kitchen = 4, Decorate = 5, Stand = 6, Cafe = 7, Dining = 8, Waiter = 9, Wait = 10, LivingRoom = 11,
}

/// <summary>The shape of the guide's hole.</summary>
public enum GuideType { Rect = 0, Circle = 1 }

/// <summary>How the guide's hole reaches a new target: at once, or gliding there.</summary>
public enum TranslateType { Direct = 0, Slow = 1 }
