using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The pets' starter pack. Filled in with the home's pets.</summary>
public partial class UIPetNovicePackPanel : Singleton<UIPetNovicePackPanel>
{
    /// <summary>Pays the pack. Filled in with the home's pets.</summary>
    public void GetPackReward() { }
}
