namespace Landlord.Game;

/// <summary>
/// Paths of the apartment scene's world sprites (drawn by tools/ArtGen into assets/sprites/Apartment).
/// World sprites use 100 reference pixels per world unit, so a sprite's pixel size over 100 is its size in the scene.
/// </summary>
public static class ApartmentArt
{
    public const string Group = "Apartment/";

    // ---- sky and distance ----
    public const string SkyDay = Group + "SkyDay";
    public const string SkyNight = Group + "SkyNight";
    public const string Stars = Group + "Stars";
    public const string Sun = Group + "Sun";
    public const string Moon = Group + "Moon";
    public const string Cloud1 = Group + "Cloud1";
    public const string Cloud2 = Group + "Cloud2";
    public const string CityFar = Group + "CityFar";
    public const string CityNear = Group + "CityNear";
    public const string CityFarLights = Group + "CityFarLights";
    public const string CityNearLights = Group + "CityNearLights";

    // ---- street ----
    public const string Pavement = Group + "Pavement";
    public const string Road = Group + "Road";
    public const string GrassStrip = Group + "GrassStrip";
    public const string LampPost = Group + "LampPost";
    public const string LampGlow = Group + "LampGlow";
    public const string Tree1 = Group + "Tree1";
    public const string Tree2 = Group + "Tree2";
    public const string Bush = Group + "Bush";
    public const string Bench = Group + "Bench";
    public const string BusStop = Group + "BusStop";
    public const string Flowers = Group + "Flowers";

    // ---- empty lots ----
    public const string LotGround = Group + "LotGround";
    public const string LotFence = Group + "LotFence";
    public const string SignRestaurant = Group + "SignRestaurant";
    public const string SignMilkTea = Group + "SignMilkTea";
    public const string SignCatSquare = Group + "SignCatSquare";
    public const string SignExpress = Group + "SignExpress";
    public const string SignLaundry = Group + "SignLaundry";
    public const string SignWater = Group + "SignWater";
    public const string SignElectric = Group + "SignElectric";

    // ---- the block ----
    public const string Plinth = Group + "Plinth";
    public const string SlabBeam = Group + "SlabBeam";
    public const string FacadePillar = Group + "FacadePillar";
    public const string FacadeSide = Group + "FacadeSide";
    public const string Roof = Group + "Roof";
    public const string RoofTank = Group + "RoofTank";
    public const string RoofSign = Group + "RoofSign";
    public const string StairFloor = Group + "StairFloor";
    public const string Entrance = Group + "Entrance";
    public const string Awning = Group + "Awning";
    public static string UnitPlate(int unit) => Group + "UnitPlate" + (unit + 1);

    // ---- a room ----
    public const string RoomWall = Group + "RoomWall";
    public const string RoomFloor = Group + "RoomFloor";
    public const string RoomWindow = Group + "RoomWindow";
    public const string RoomDoor = Group + "RoomDoor";
    public const string WindowGlow = Group + "WindowGlow";
    /// <summary>A room not yet open: the outer wall still in place, in two variants that alternate.</summary>
    public static string LockedFacade(int variant) => Group + (variant % 2 == 0 ? "LockedFacadeA" : "LockedFacadeB");
    public const string LockPlate = Group + "LockPlate";
    public const string PlotShell = Group + "PlotShell";
    public const string PlotSign = Group + "PlotSign";
    public const string BuildBadge = Group + "BuildBadge";
    public const string SiteScaffold = Group + "SiteScaffold";
    public const string SiteFence = Group + "SiteFence";
    public const string SiteCrane = Group + "SiteCrane";
    public const string CountdownPlate = Group + "CountdownPlate";
    public const string VacantTag = Group + "VacantTag";
    public const string Curtains = Group + "Curtains";
    public const string WallLamp = Group + "WallLamp";
    public const string Doormat = Group + "Doormat";
    public const string Letter = Group + "Letter";

    // ---- furniture ----
    /// <summary>Every furniture kind comes in three skins for every level up to its maximum.</summary>
    public const int SkinsPerLevel = 3;
    public const int BedMaxLevel = 5;
    public const int ToiletMaxLevel = 3;

    /// <summary>The sprite name stem of each kind, in <see cref="FurnitureTypes"/> order.</summary>
    public static readonly IReadOnlyList<string> FurnitureStems = ["Bed", "Table", "Toilet", "Bath", "Kitchen", "Deco"];

    /// <summary>A kind's scene sprite at a level and skin; for the decoration the level is the item (1 to 5), each at its own spot.</summary>
    public static string Furniture(FurnitureTypes kind, int level, int skin) => $"{Group}{Stem(kind)}{level}_{skin}";

    public static string Bed(int level, int skin) => Furniture(FurnitureTypes.Bed, level, skin);
    public static string Toilet(int level, int skin) => Furniture(FurnitureTypes.Toilet, level, skin);

    /// <summary>The highest level drawn for a kind (the data's maximum).</summary>
    public static int MaxLevel(FurnitureTypes kind) => kind is >= FurnitureTypes.Bed and <= FurnitureTypes.Deco ? ConstManager.MaxLevels[(int)kind] : 0;

    /// <summary>
    /// A furniture kind's scene sprites in the order the rooms index them: entry 0 is the empty spot (level 0),
    /// then three skins per level (3 × (level − 1) + 1 + skin).
    /// </summary>
    public static IReadOnlyList<string?> FurnitureSpritePaths(FurnitureTypes kind)
    {
        var list = new List<string?> { null };
        int max = MaxLevel(kind);
        for (int level = 1; level <= max; level++)
            for (int skin = 0; skin < SkinsPerLevel; skin++)
                list.Add(Furniture(kind, level, skin));
        return list;
    }

    /// <summary>A kind's picture in the room panel at level 0: its icon, greyed (the kind is not bought yet).</summary>
    public static string EmptyFurniture(FurnitureTypes kind) => $"RoomPanel/Icon{Stem(kind)}Off";

    private static string Stem(FurnitureTypes kind) => FurnitureStems[Math.Clamp((int)kind, 0, FurnitureStems.Count - 1)];
}
