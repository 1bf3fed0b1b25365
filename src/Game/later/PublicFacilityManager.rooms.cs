using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The build menu's two lists. Filled in with the shops and facilities.</summary>
public partial class PublicFacilityManager : Behaviour
{
    /// <summary>Shows list 0 (rooms) or 1 (facilities).</summary>
    public void SwitchList(int select) { }
}
