namespace Landlord.Game;

// Stored keys of the apartment's staffed shops: build levels (the restaurant's is in Data.cs) and hired
// waiters. The clock reads them for the midnight wages.
public static partial class Data
{
    /// <summary>The apartment milk-tea shop's build level (0 not built, 1, 2).</summary>
    public const string MilkTeaBuildLevel = "MilkTeaBuildLevel";

    /// <summary>The apartment express station's build level (0 not built, 1, 2).</summary>
    public const string ExpressBuildLevel = "ExpressBuildLevel";

    /// <summary>Waiters hired at the apartment restaurant.</summary>
    public const string HasWaiterNum = "HasWaiterNum";

    /// <summary>Waiters hired at the apartment milk-tea shop.</summary>
    public const string MilkTeaHasWaiterNum = "MilkTeaHasWaiterNum";

    /// <summary>Waiters hired at the apartment express station.</summary>
    public const string ExpressHasWaiterNum = "ExpressHasWaiterNum";
}
