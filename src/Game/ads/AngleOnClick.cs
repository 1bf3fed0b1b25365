using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>The angel's tap area: a tap opens the angel's offer on the scene's HUD.</summary>
public sealed class AngleOnClick : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => Open();

    public static void Open()
    {
        if (SceneManager.GetActiveScene().BuildIndex == 1)
        {
            if (CanvasControll.instance is { IsAlive: true } hud) hud.AngelAdPanel(true);
            return;
        }
        Singleton<CanvasManager>.Existing?.AngelAdPanel(true);
    }
}
