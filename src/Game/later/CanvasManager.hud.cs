namespace Landlord.Game;

public partial class CanvasManager
{
    /// <summary>Opens or closes the fast-forward refill offer of the room scenes' HUD.</summary>
    public void SpeedUpAdPanel(bool isOpen) { }

    /// <summary>Opens or closes the room scenes' task page.</summary>
    public void TaskPanel(bool isOpen) { }
}
