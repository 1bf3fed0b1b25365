using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The spa's interface. Filled in with the spa.</summary>
public partial class SPAUIManager : Singleton<SPAUIManager>
{
    /// <summary>Starts the automatic pick-up. Filled in with the spa.</summary>
    public void BeginAutoPick() { }
}
