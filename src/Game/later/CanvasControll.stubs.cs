namespace Landlord.Game;

// The HUD's operations for pages that come with later parts of the game: callable now, doing nothing yet.
public partial class CanvasControll
{
    /// <summary>Filled in with the task board.</summary>
    public void TaskPanel(bool isOpen) { }

    /// <summary>Filled in with the settings page.</summary>
    public void SettingPanel(bool isOpen) { }

    /// <summary>Filled in with the fast-forward refill offer.</summary>
    public void SpeedUpAdPanel(bool isOpen) { }

    /// <summary>Filled in with the photo collection.</summary>
    public void PhotoCollectionPanel(bool isOpen) { }


    /// <summary>Filled in with the daily sign-in wheel.</summary>
    public void IsOpenSignInPanel() { }

    /// <summary>Filled in with the advertisement buttons.</summary>
    public void RefreshAdBtn(bool isLoaded) { }

    /// <summary>Filled in with the advertisement buttons.</summary>
    public void RemoveAction() { }

    /// <summary>Filled in with the HUD's menus.</summary>
    public void IsShowMainUI(bool isShow) { }

    /// <summary>Filled in with the HUD's menus.</summary>
    public void IsShowLeftMenu(bool isShow) { }

    /// <summary>Filled in with the HUD's menus.</summary>
    public void IsShowRightMenu(bool isShow) { }
}
