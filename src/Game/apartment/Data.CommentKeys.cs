namespace Landlord.Game;

// Stored keys of the apartment tenants' comments (stored settings, ints): the totals behind the satisfaction.
public static partial class Data
{
    /// <summary>Good comments posted in the apartment.</summary>
    public const string goodCommon = "goodCommon";

    /// <summary>All comments posted in the apartment.</summary>
    public const string AllCommon = "AllCommon";
}
