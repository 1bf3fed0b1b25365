namespace Landlord.Game;

// Stored keys of the apartment's shops: build levels (the restaurant's is in Data.cs), construction flags
// and hired waiters. The clock reads the waiters for the midnight wages, the tenants at a shop's door the rest.
public static partial class Data
{
    /// <summary>The apartment milk-tea shop's build level (0 not built, 1, 2).</summary>
    public const string MilkTeaBuildLevel = "MilkTeaBuildLevel";

    /// <summary>The apartment express station's build level (0 not built, 1, 2).</summary>
    public const string ExpressBuildLevel = "ExpressBuildLevel";

    /// <summary>The apartment cat square's build level (0 not built, 1).</summary>
    public const string CatSquareBuildLevel = "CatSquareBuildLevel";

    /// <summary>The apartment laundry's build level (0 not built, 1, 2).</summary>
    public const string LaundryBuildLevel = "LaundryBuildLevel";

    // 1 while the shop's construction runs.
    public const string isBuilding = "isBuilding";
    public const string isMilkTeaBuilding = "isMilkTeaBuilding";
    public const string isExpressBuilding = "isExpressBuilding";
    public const string isLaundryBuilding = "isLaundryBuilding";

    /// <summary>Waiters hired at the apartment restaurant.</summary>
    public const string HasWaiterNum = "HasWaiterNum";

    /// <summary>Waiters hired at the apartment milk-tea shop.</summary>
    public const string MilkTeaHasWaiterNum = "MilkTeaHasWaiterNum";

    /// <summary>Waiters hired at the apartment express station.</summary>
    public const string ExpressHasWaiterNum = "ExpressHasWaiterNum";
}
