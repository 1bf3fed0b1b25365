using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The mini-game hub. Filled in with the mini-games.</summary>
public partial class MiniGamePanel : Singleton<MiniGamePanel>
{
    /// <summary>Gives a mini-game its day's plays back. Filled in with the mini-games.</summary>
    public void ResetCount() { }
}
