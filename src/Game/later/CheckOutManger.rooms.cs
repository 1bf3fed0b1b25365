using Landlord.Engine;

namespace Landlord.Game;

/// <summary>Opens the check-out letter and chat. Filled in with the check-out.</summary>
public partial class CheckOutManger : Singleton<CheckOutManger>
{
    /// <summary>Opens the check-out letter of an apartment room's tenant.</summary>
    public void OpenCheckOutPanelApartment(Sprite? head, int roomIndex) { }

    /// <summary>The check-out letter's popup.</summary>
    public CommonPanel? checkOutLetterPanel;

    /// <summary>The check-out chat's popup.</summary>
    public CommonPanel? checkOutChatPanel;
}
