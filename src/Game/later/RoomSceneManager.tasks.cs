namespace Landlord.Game;

public partial class RoomSceneManager
{
    /// <summary>The scene's facility manager of a kind.</summary>
    public FacilitySceneManager? GetFacilityByType(int buildType) => null;

    /// <summary>The scene's tenants whose job name contains <paramref name="job"/>.</summary>
    public int GetCountByJob(string job) => 0;
}
