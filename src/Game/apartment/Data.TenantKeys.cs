namespace Landlord.Game;

// Stored keys of the apartment's tenants (stored settings, ints).
public static partial class Data
{
    /// <summary>The room whose tenant is in a running random event; 8888 when there is none.</summary>
    public const string EventHappened = "EventHappened";

    /// <summary>"range" + job range: contracts signed in that range, which raise its recruiting price.</summary>
    public const string range = "range";

    /// <summary>range + "Range" + look: 1 once a tenant of that job and look has signed (the photo collection reads it too).</summary>
    public const string Range = "Range";

    /// <summary>"CheckInMen" + job: tenants of that job who have signed (the recruit tasks count them).</summary>
    public const string CheckInMen = "CheckInMen";
}
