namespace Landlord.Game;

public partial class MiniGamePanel
{
    /// <summary>Opens or closes the mini-game list. Filled in with the mini-games.</summary>
    public void IsOpenMiniGameList(bool isOpen) { }
}
