using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The build menu's room list: its children are the 32 room entries in room order. It refreshes
/// them all whenever it is switched on, that is each time the build menu opens, and then brings the
/// room the player is working on into view.
/// </summary>
public sealed class AllBuildUi : Behaviour
{
    /// <summary>The first room list that came alive.</summary>
    public static AllBuildUi? allBuild { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<AllBuildUi?> LiveSlot = new();
    /// <summary>The scroll view the list sits in, if any (scrolled to the current room on opening).</summary>
    public ScrollRect? scroll;

    protected override void Awake()
    {
        if (allBuild == null || !allBuild.IsAlive) allBuild = this;
    }

    protected override void OnDestroy()
    {
        if (allBuild == this) allBuild = null;
    }

    protected override void OnEnable()
    {
        RefreshBuildState();
        ScrollToCurrent();
    }

    /// <summary>Refreshes every room entry, in room order.</summary>
    public void RefreshBuildState()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponent<BuildSelect>()?.SwitchState();
    }

    /// <summary>The first room not yet finished: the one being built or next to build; the last room once all are done.</summary>
    public int CurrentRoom()
    {
        var variable = GameManager.Instance.variable;
        int count = Transform.ChildCount;
        if (variable == null || count == 0) return 0;
        for (int i = 0; i < count; i++)
            if (variable.GetRoomState(i) <= RoomStates.Building) return i;
        return count - 1;
    }

    /// <summary>Scrolls the list so that the current room's entry is at the top (as far as the list scrolls).</summary>
    public void ScrollToCurrent()
    {
        if (scroll == null || !scroll.IsAlive) return;
        scroll.VerticalNormalizedPosition = CurrentRoomPosition();
    }

    /// <summary>The scroll position (1 the top of the list) that puts the current room's entry at the top.</summary>
    public float CurrentRoomPosition()
    {
        if (scroll == null || !scroll.IsAlive || RectTransform is not { } content) return 1f;
        var viewport = scroll.Viewport;
        int count = Transform.ChildCount;
        if (viewport == null || count == 0) return 1f;
        // Entries stand top to bottom at equal heights; a position of 1 shows the top of the list.
        float range = content.Height - viewport.Height;
        if (range <= 0) return 1f;
        float rowTop = CurrentRoom() * content.Height / count;
        return 1f - Math.Clamp(rowTop / range, 0f, 1f);
    }
}
