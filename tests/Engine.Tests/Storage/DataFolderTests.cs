/*
 * Checks the order in which the data folder is chosen by adding one source at a time: neither,
 * then the variable, then an explicit path with the variable still set.
 */
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void Explicit_path_beats_the_variable_which_beats_the_user_folder()
    {
        // Environment variables belong to the whole process, so the old value is put back even
        // when an assertion fails.
        string? saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            // DoNotVerify returns the path even if that folder does not exist; the default option
            // would give an empty string.
            string user = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            Assert.Equal(Path.Combine(user, "Landlord"), DataFolder.Resolve());

            string fromVariable = Path.Combine(Path.GetTempPath(), "landlord-env");
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromVariable);
            Assert.Equal(fromVariable, DataFolder.Resolve());

            string explicitPath = Path.Combine(Path.GetTempPath(), "landlord-explicit");
            Assert.Equal(explicitPath, DataFolder.Resolve(explicitPath));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved);
        }
    }
}
