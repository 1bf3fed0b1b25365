namespace Landlord.Game;

// Stored keys of the apartment's shops and plants. The build levels, building flags, construction starts
// and hired waiters are stored settings (the restaurant's build level is in Data.cs); the shop levels and
// the plants' device levels live in the save-data store. The clock reads the waiters and build levels for
// the midnight wages, the tenants at a shop's door the levels, flags and waiters.
public static partial class Data
{
    // ---- build levels (0 not built, 1, 2; the cat square has one level) ----

    /// <summary>The apartment milk-tea shop's build level (0 not built, 1, 2).</summary>
    public const string MilkTeaBuildLevel = "MilkTeaBuildLevel";

    /// <summary>The apartment express station's build level (0 not built, 1, 2).</summary>
    public const string ExpressBuildLevel = "ExpressBuildLevel";

    /// <summary>The apartment cat square's build level (0 not built, 1).</summary>
    public const string CatSquareBuildLevel = "CatSquareBuildLevel";

    /// <summary>The apartment laundry's build level (0 not built, 1, 2).</summary>
    public const string LaundryBuildLevel = "LaundryBuildLevel";

    // ---- building flags (1 while under construction) ----

    /// <summary>The restaurant is under construction (1).</summary>
    public const string isBuilding = "isBuilding";
    public const string isMilkTeaBuilding = "isMilkTeaBuilding";
    public const string isCatSquareBuilding = "isCatSquareBuilding";
    public const string isExpressBuilding = "isExpressBuilding";
    public const string isLaundryBuilding = "isLaundryBuilding";

    // ---- construction starts (a date-time text) ----

    /// <summary>When the restaurant's construction started.</summary>
    public const string PublicBuildingTime = "PublicBuildingTime";
    public const string MilkTeaBuildingTime = "MilkTeaBuildingTime";
    public const string CatSquareBuildingTime = "CatSquareBuildingTime";
    public const string ExpressBuildingTime = "ExpressBuildingTime";
    public const string LaundryBuildingTime = "LaundryBuildingTime";

    // ---- hired waiters ----

    /// <summary>Waiters hired at the apartment restaurant.</summary>
    public const string HasWaiterNum = "HasWaiterNum";

    /// <summary>Waiters hired at the apartment milk-tea shop.</summary>
    public const string MilkTeaHasWaiterNum = "MilkTeaHasWaiterNum";

    /// <summary>Waiters hired at the apartment express station.</summary>
    public const string ExpressHasWaiterNum = "ExpressHasWaiterNum";

    // ---- shop levels (save-data store, int[3]: pay, efficiency, line) ----

    /// <summary>The restaurant's levels; the other kinds put their name in front.</summary>
    public const string FoodsLevel = "FoodsLevel";
    public const string MilkTeaFoodsLevel = "MilkTeaFoodsLevel";
    public const string CatSquareFoodsLevel = "CatSquareFoodsLevel";
    public const string ExpressFoodsLevel = "ExpressFoodsLevel";
    public const string LaundryFoodsLevel = "LaundryFoodsLevel";

    // ---- the apartment's plants (save-data store, int[4]: machine, box 0, box 1, box 2) ----

    public const string ElectricLevel = "ElectricLevel";
    public const string WaterLevel = "WaterLevel";
}
