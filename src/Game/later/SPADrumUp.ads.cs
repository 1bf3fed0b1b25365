using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The spa's drum. Filled in with the spa.</summary>
public partial class SPADrumUp : Singleton<SPADrumUp>
{
    /// <summary>Starts the automatic drumming. Filled in with the spa.</summary>
    public void BeginAuto() { }
}
