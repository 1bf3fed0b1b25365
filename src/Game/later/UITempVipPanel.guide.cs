namespace Landlord.Game;

public partial class UITempVipPanel
{
    /// <summary>Prepares the VIP trial's offer. Filled in with the VIP trial.</summary>
    public void Init() { }
}
