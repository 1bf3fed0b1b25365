using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The build menu's two lists, rooms (0) and shops (1), behind two tabs. Switching hides every list at
/// once and grows the chosen one in; the room list then brings the room being worked on into view.
/// </summary>
public sealed class PublicFacilityManager : Behaviour
{
    /// <summary>Seconds the chosen list takes to grow in, and the room list to scroll.</summary>
    public const float SwitchSeconds = 0.2f, ScrollSeconds = 0.5f;

    /// <summary>The live lists.</summary>
    public static PublicFacilityManager? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<PublicFacilityManager?> LiveSlot = new();

    /// <summary>A tab's look while not chosen (0) and chosen (1).</summary>
    public Sprite?[] selectState = new Sprite?[2];
    /// <summary>The tabs and their lists, rooms first.</summary>
    public Image?[] tabs = new Image?[2];
    public Transform?[] lists = new Transform?[2];
    /// <summary>The room list, whose scroll view brings the current room into view.</summary>
    public AllBuildUi? roomList;
    /// <summary>The list shown.</summary>
    public int selected;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        if (selected == 0) ScrollRooms();
    }

    /// <summary>Shows list 0 (rooms) or 1 (shops).</summary>
    public void SwitchList(int select)
    {
        select = Math.Clamp(select, 0, lists.Length - 1);
        selected = select;
        for (int i = 0; i < lists.Length; i++)
        {
            if (lists[i] is { IsAlive: true } list)
            {
                Tweens.Kill(list);
                list.LocalScale = new Vector3(0, 0, 1);
            }
            if (i < tabs.Length && tabs[i] is { IsAlive: true } tab && selectState[0] != null) tab.Sprite = selectState[0];
        }
        if (select == 0) ScrollRooms();
        if (select < tabs.Length && tabs[select] is { IsAlive: true } chosen && selectState[1] != null) chosen.Sprite = selectState[1];
        if (lists[select] is { IsAlive: true } shown)
            shown.TweenScale(1f, SwitchSeconds).SetEase(Ease.Linear).SetUnscaled().SetTarget(shown);
        if (select == 1) RefreshEntries();
    }

    private void ScrollRooms()
    {
        var rooms = roomList ?? AllBuildUi.allBuild;
        var scroll = rooms?.scroll;
        if (rooms == null || scroll == null || !scroll.IsAlive) return;
        float target = rooms.CurrentRoomPosition();
        float from = scroll.VerticalNormalizedPosition;
        Tweens.Kill(scroll);
        Tween.To(() => from, v => { from = v; if (scroll.IsAlive) scroll.VerticalNormalizedPosition = v; }, target, ScrollSeconds)
            .SetEase(Ease.Linear).SetUnscaled().SetTarget(scroll);
    }

    /// <summary>Refreshes every shop entry of the menu (after a construction starts or ends).</summary>
    public static void RefreshEntries()
    {
        foreach (var entry in GameObject.FindObjectsOfType<PublicBuilding>())
            if (entry.IsActiveAndEnabled) entry.Refresh();
    }
}
