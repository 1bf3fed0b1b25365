using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The apartment HUD's red-dot markers, refreshed by <see cref="NotificationManager.HintShow"/> in the apartment.</summary>
public interface IApartmentHintHud
{
    void HintShow();
}

/// <summary>A room scene HUD's red-dot markers, refreshed by <see cref="NotificationManager.HintShow"/> outside the apartment.</summary>
public interface IRoomSceneHintHud
{
    void HintShow();
}

/// <summary>
/// The scene's event hub: the places where progress happens raise these slots, and the task lists and
/// facility views of the scene listen. Raise a slot with <c>?.Invoke(...)</c> so that an empty slot does
/// nothing; handlers run in the order they were added. Every slot is emptied when the hub is switched off
/// (which includes the end of its scene), so no handler of a dead scene is ever called.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    /// <summary>(Upgrade, 1, room index, furniture kind) after a furniture upgrade.</summary>
    public Action<TasksType, int, int, FurnitureTypes>? taskUpgradeFurnitureAction;

    /// <summary>(Recruit, the neighbourhood's contract count, the neighbourhood) when a tenant signs in a room scene.</summary>
    public Action<TasksType, int, HumanRange>? taskRecruitTenantAction;

    /// <summary>(BuildUnit, 1, room index) when a room's construction starts in a room scene.</summary>
    public Action<TasksType, int, int>? taskBuiltRoomAction;

    /// <summary>(Recruit, the job's name) when a tenant has moved in.</summary>
    public Action<HardTaskType, string>? taskRecruitJobAction;

    /// <summary>(Build, the facility) when a shop or facility construction is finished.</summary>
    public Action<HardTaskType, PublicBuildType>? facilityBuildAction;

    /// <summary>(MiniGame, the game's name) when a mini-game starts.</summary>
    public Action<HardTaskType, string>? playMiniGameAction;

    /// <summary>
    /// The buy handler of the skin row whose buy popup is open (true when paid by an advertisement).
    /// The row assigns it rather than adding to it, so only the open row buys.
    /// </summary>
    public Action<bool>? skinBuyAction;

    /// <summary>A facility property was upgraded or staff hired.</summary>
    public Action<PublicBuildType>? facilitySwitchStateAction;

    /// <summary>A facility's construction started (true) or ended (false).</summary>
    public Action<bool, PublicBuildType>? facilityBuildStateAction;

    /// <summary>The build panel moved to a facility under construction.</summary>
    public Action<PublicBuildType>? openFacilityDetailAction;

    /// <summary>
    /// Refreshes the hint markers of this scene's HUD: the apartment's in build index 1, the room scenes'
    /// everywhere else. Scenes without such a HUD (home, map, spa, mall, mini-games) are left alone rather
    /// than given an empty one.
    /// </summary>
    public void HintShow()
    {
        if (SceneManager.GetActiveScene().BuildIndex == 1)
            GameObject.FindObjectOfType<IApartmentHintHud>()?.HintShow();
        else
            GameObject.FindObjectOfType<IRoomSceneHintHud>()?.HintShow();
    }

    /// <summary>Empties every slot.</summary>
    public void ClearAll()
    {
        taskUpgradeFurnitureAction = null;
        taskRecruitTenantAction = null;
        taskBuiltRoomAction = null;
        taskRecruitJobAction = null;
        facilityBuildAction = null;
        playMiniGameAction = null;
        skinBuyAction = null;
        facilitySwitchStateAction = null;
        facilityBuildStateAction = null;
        openFacilityDetailAction = null;
    }

    protected override void OnDisable() => ClearAll();
}
