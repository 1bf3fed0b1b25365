namespace Landlord.Game;

// Stored keys of the apartment's tenant events. The log is a list of records in the save-data store; each
// logged event n keys three stored settings.
public static partial class Data
{
    /// <summary>The log of ended tenant events (save-data store), in the order they ended.</summary>
    public const string AllEventData = "AllEventData";

    /// <summary>+ n: 0 the tenant is away, 1 back with a letter, 2 the letter's reward taken.</summary>
    public const string EventTenantState = "EventTenantState";

    /// <summary>+ n: seconds left until the tenant is back, as of the stamp below.</summary>
    public const string EventCountTimeInt = "EventCountTimeInt";

    /// <summary>+ n: when those seconds were stored (local date-time text).</summary>
    public const string EventCountTimeString = "EventCountTimeString";
}
