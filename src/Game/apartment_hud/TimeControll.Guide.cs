using Landlord.Engine;

namespace Landlord.Game;

public partial class TimeControll
{
    /// <summary>
    /// Clears the screen for a guide that begins later in the game: the HUD's open pages close, and the
    /// mini-game list with them. Nothing calls it yet; the guide that needs it comes with a later part.
    /// </summary>
    public void GuideJudge()
    {
        if (CanvasControll.instance is { IsAlive: true } hud) hud.CloseOpenPages();
        Singleton<MiniGamePanel>.Existing?.IsOpenMiniGameList(false);
    }
}
