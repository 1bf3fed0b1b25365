using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The home's pet panel. Filled in with the home and its pets.</summary>
public partial class UIPetSelectPanel : Behaviour
{
    /// <summary>Selects the tapped pet and has the camera follow it.</summary>
    public void SelectPet(Transform target) { }
}
