namespace Landlord.Engine.Storage;

/// <summary>Where the game keeps its database, backups and log.</summary>
public static class DataFolder
{
    /// <summary>Set by tests and the screenshot runner to keep the player's own data out of reach.</summary>
    public const string EnvironmentVariable = "LANDLORD_DATA_DIR";

    public const string AppFolderName = "Landlord";

    /// <summary>
    /// The explicit path if given, else <c>LANDLORD_DATA_DIR</c>, else the user's local application
    /// data folder (which honours XDG_DATA_HOME on Linux) plus "Landlord". Does not create it.
    /// </summary>
    public static string Resolve(string? explicitPath = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return Path.GetFullPath(explicitPath);

        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // A machine without a home folder still gets a place to save rather than a crash.
        if (string.IsNullOrEmpty(appData)) appData = Path.GetTempPath();
        return Path.Combine(appData, AppFolderName);
    }
}
