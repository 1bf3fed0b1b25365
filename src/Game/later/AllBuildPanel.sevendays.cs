using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The room scenes' build menu. Filled in with the room scenes.</summary>
public partial class AllBuildPanel : Singleton<AllBuildPanel>
{
    /// <summary>Shows list <paramref name="select"/> of the build menu (1 the facilities). Filled in with the room scenes.</summary>
    public void SwitchList(int select) { }
}
