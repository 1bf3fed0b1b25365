namespace Landlord.Game;

public partial class UISignInPanel
{
    /// <summary>Opens the wheel.</summary>
    public void Active() { }
}
