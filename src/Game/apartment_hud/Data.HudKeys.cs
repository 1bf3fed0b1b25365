namespace Landlord.Game;

// Stored keys of the apartment's HUD and its tasks.
public static partial class Data
{
    /// <summary>The apartment's task list with its done flags (save-data store, the "UnitData" record).</summary>
    public const string allTaskData = "allTaskData";

    /// <summary>The milestone chain of the apartment: its asset's name is the stored chain position.</summary>
    public const string ApartmentHardTaskList = "ApartmentHardTaskList";
}
