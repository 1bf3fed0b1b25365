using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The tenant collection panel. Filled in with the photo collection.</summary>
public partial class UIAtlasPanel : Behaviour
{
    /// <summary>Opens the panel.</summary>
    public void Active() { }
}
