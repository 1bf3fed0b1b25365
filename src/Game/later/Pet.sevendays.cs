using Landlord.Engine;

namespace Landlord.Game;

/// <summary>A pet of the home. Filled in with the home.</summary>
public partial class Pet : Behaviour
{
    /// <summary>Shows or hides the pet's event button. Filled in with the home.</summary>
    public void IsShowEventBtn(bool isShow) { }
}
