using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The home's furniture shop. Filled in with the home.</summary>
public partial class FurnitureMallPanel : Behaviour
{
    /// <summary>Opens the shop on its cats' shelf. Filled in with the home.</summary>
    public void OpenBySevenDays() { }
}
