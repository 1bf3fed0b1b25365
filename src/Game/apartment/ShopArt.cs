using System.Globalization;

namespace Landlord.Game;

/// <summary>
/// Paths of the sprites of the apartment's shops, plants, street life and cats, and of their pages (drawn by
/// tools/ArtGen into assets/sprites: Shops, Plants, Street, Cats, ShopUi). 100 reference pixels a world unit.
/// </summary>
public static class ShopArt
{
    // ---- shops ----
    public const string Site = "Shops/Site";
    public const string Lanterns = "Shops/Lanterns";
    public const string LanternGlow = "Shops/LanternGlow";
    public const string Washer = "Shops/Washer";
    public const string WasherIdle = "Shops/WasherIdle";
    public const string WasherWorking = "Shops/WasherWorking";
    public const string VanOpen = "Shops/VanOpen";
    public const string VanClosed = "Shops/VanClosed";
    public const string CatSquareBase = "Shops/CatSquareBase";
    public const string CatSquareGate = "Shops/CatSquareGate";

    /// <summary>The look names of a shop at its two levels ("Cafe" and "Dining" for the restaurant, ...).</summary>
    public static string LookName(PublicBuildType kind, int level) => kind switch
    {
        PublicBuildType.Dining => level >= 2 ? "Dining" : "Cafe",
        PublicBuildType.MilkTea => level >= 2 ? "MilkTea2" : "MilkTea1",
        PublicBuildType.Express => level >= 2 ? "Express2" : "Express1",
        PublicBuildType.Laundry => level >= 2 ? "Laundry2" : "Laundry1",
        _ => "",
    };

    public static string Back(PublicBuildType kind, int level) => "Shops/" + LookName(kind, level) + "Back";
    /// <summary>The rolled-down shutter, sliced to a shop's opening, and the sign that hangs on it.</summary>
    public const string Shutter = "Shops/Shutter", ClosedSign = "Shops/ClosedSign";
    public static string Counter(PublicBuildType kind, int level) => "Shops/" + LookName(kind, level) + "Counter";

    /// <summary>The waiters' looks of a staffed shop ("Cafe", "Dining", "MilkTea", "Express").</summary>
    public static string WaiterKind(PublicBuildType kind, int level) => kind switch
    {
        PublicBuildType.Dining => level >= 2 ? "Dining" : "Cafe",
        PublicBuildType.MilkTea => "MilkTea",
        _ => "Express",
    };

    /// <summary>A waiter's frame: Idle0, Idle1, Wait, Trade0, Trade1; two looks (<paramref name="variant"/> 0 and 1).</summary>
    public static string Waiter(string waiterKind, int variant, string frame) =>
        "Shops/Waiter" + waiterKind + (variant % 2).ToString(CultureInfo.InvariantCulture) + frame;

    public static readonly string[] EquipmentNames = ["Post", "Tree", "Tunnel", "Cushion", "Steps", "BallTrack", "House", "Hammock", "Wand", "Fountain"];

    public static string Equipment(int piece) => "Shops/Cat" + EquipmentNames[piece];

    // ---- plants ----
    public static string PlantShell(bool water) => water ? "Plants/WaterShell" : "Plants/ElectricShell";
    public static string PlantWall(bool water) => water ? "Plants/WaterWall" : "Plants/ElectricWall";
    public static string PlantMachine(bool water, int level) => (water ? "Plants/WaterMachine" : "Plants/ElectricMachine") + level.ToString(CultureInfo.InvariantCulture);
    public static string PlantBox(bool water, int level) => (water ? "Plants/WaterBox" : "Plants/ElectricBox") + level.ToString(CultureInfo.InvariantCulture);
    public static string PlantMachineIcon(bool water) => water ? "Plants/WaterMachineIcon" : "Plants/ElectricMachineIcon";
    public static string PlantBoxIcon(bool water) => water ? "Plants/WaterBoxIcon" : "Plants/ElectricBoxIcon";
    public const string LockedBox = "Plants/LockedBox";

    // ---- street ----
    public const int CarColours = 4;
    /// <summary>A car's look: 0 seen driving left (from the front), 1 driving right (from behind).</summary>
    public static string Car(int colour, int look) => "Street/Car" + colour.ToString(CultureInfo.InvariantCulture) + (look == 0 ? "Front" : "Back");
    public const string IceCreamStall = "Street/IceCreamStall", IceCreamBike = "Street/IceCreamBike", FruitStall = "Street/FruitStall", FruitCart = "Street/FruitCart";
    public static string Customer(int n) => "Street/Customer" + (n % 4).ToString(CultureInfo.InvariantCulture);

    // ---- cats ----
    public const int CatCoats = 4, CatPoses = 9, CatFrames = 2;
    public static string Cat(int coat, int pose, int frame) =>
        "Cats/Cat" + coat.ToString(CultureInfo.InvariantCulture) + "Pose" + pose.ToString(CultureInfo.InvariantCulture) + "_" + frame.ToString(CultureInfo.InvariantCulture);

    // ---- pages ----
    public const string Tab = "ShopUi/Tab", TabOn = "ShopUi/TabOn", Tile = "ShopUi/Tile", Frame = "ShopUi/Frame";
    public const string Pay = "ShopUi/Pay", Speed = "ShopUi/Speed", Queue = "ShopUi/Queue", Person = "ShopUi/Person", NoStaff = "ShopUi/NoStaff";
    /// <summary>A waiter kind's head on its shop's panel.</summary>
    public static string Head(string waiterKind) => "ShopUi/Head" + waiterKind + "0";
}
