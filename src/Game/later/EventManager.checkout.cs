using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The tenant events of the loft, villa and CBD1. Filled in with the room scenes.</summary>
public partial class EventManager : Singleton<EventManager>
{
    /// <summary>The scene's current event tenant, or none.</summary>
    public EachTenantRoomMove? selectedTenant;

    /// <summary>The current conversation.</summary>
    public EventDetail? nowEventDetail;

    /// <summary>Shows or hides the scene's event button.</summary>
    public void IsShowEventBtn(bool isShow) { }

    /// <summary>The event head of the selected tenant's kind.</summary>
    public Sprite? GetHead() => null;
}
