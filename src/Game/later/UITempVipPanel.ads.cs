using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The temporary VIP offer. Filled in with the VIP trial.</summary>
public partial class UITempVipPanel : Singleton<UITempVipPanel>
{
    /// <summary>Starts the VIP trial. Filled in with the VIP trial.</summary>
    public void ExperienceVIP() { }
}
