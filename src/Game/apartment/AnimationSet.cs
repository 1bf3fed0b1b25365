using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// Sits on each activity spot and shop pose of a tenant; the spot's animation raises
/// <see cref="SetAnima"/> when it ends, and the tenant moves on to its next activity.
/// </summary>
public sealed class AnimationSet : Behaviour
{
    /// <summary>The apartment tenant this spot belongs to, found on first use.</summary>
    public HumanMove? move;

    /// <summary>What the spot is.</summary>
    public AnimaType animaType;

    /// <summary>The spot animator's resting states: reaching their end hands nothing back.</summary>
    public static readonly string[] RestingStates = ["idle", "eventStand", "walk", "awake", "asleep"];

    protected override void Awake()
    {
        // An activity's end is its animator state's end.
        var animator = GetComponent<Landlord.Engine.World.Animator>();
        if (animator != null) animator.StateEnded += OnStateEnded;
    }

    private void OnStateEnded(string state)
    {
        if (Array.IndexOf(RestingStates, state) < 0) SetAnima();
    }

    /// <summary>The animation has ended: the tenant takes its next activity. Shop poses hand nothing back.</summary>
    public void SetAnima()
    {
        if (SceneManager.GetActiveScene().Name.Contains("Home", StringComparison.Ordinal)) return;
        if (animaType is AnimaType.Cafe or AnimaType.Dining or AnimaType.Waiter or AnimaType.Wait) return;
        if (Singleton<CurrentSceneManager>.Instance.currentScene == SceneBuildType.Apartment)
        {
            // spot -> activity set -> the tenant's room slot
            var slot = Transform.Parent?.Parent;
            move = slot?.GameObject.GetComponent<HumanMove>();
            if (move != null && move.humanState == HumanState.RoomMove) move.SetTarget();
            return;
        }
        SwitchAni();
    }

    /// <summary>Outside the apartment: the room-scene tenant on the parent picks its next animation.</summary>
    public void SwitchAni() => Transform.Parent?.GameObject.GetComponent<EachTenantRoomMove>()?.SetRoomAnimation();
}

/// <summary>Opens the tenant collection.</summary>
public sealed class AtlasManager : Singleton<AtlasManager>
{
    public UIAtlasPanel? atlasPanel;

    public void OpenAtlasPanel()
    {
        if (atlasPanel != null && atlasPanel.IsAlive) atlasPanel.Active();
    }
}
