namespace Landlord.Game;

// The HUD's operations for pages that come with later parts of the game: callable now, doing nothing yet.
public partial class CanvasControll
{
    /// <summary>The advertisement-milestone marker. Filled in with the advertisement milestones.</summary>
    public void HintShow() { }

    /// <summary>Filled in with the advertisement milestones.</summary>
    public void DevelopmentPanel(bool isOpen) { }

    /// <summary>Filled in with the diamond exchange.</summary>
    public void DiamondAdPanel(bool isOpen) { }

    /// <summary>Filled in with the advertisement angel.</summary>
    public void AngelAdPanel(bool isOpen) { }
}
