namespace Landlord.Game;

public partial class NoviceGuidePanel
{
    /// <summary>Hides every step of the guide.</summary>
    public void HideAllSteps() { }
}
