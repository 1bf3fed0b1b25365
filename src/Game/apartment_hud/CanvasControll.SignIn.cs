namespace Landlord.Game;

// The HUD's daily sign-in wheel, which the scene entry opens when today's spin is still to come.
public partial class CanvasControll
{
    /// <summary>The daily sign-in wheel.</summary>
    public UISignInPanel? signInPanel;
}
