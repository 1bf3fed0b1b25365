using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// One room of the apartment in the scene. It shows the look of the room's state, draws the room's
/// furniture at its levels and chosen skins, keeps the room's total furniture level, and shows the
/// check-out letter of a leaving tenant.
/// <para>What the scene builder sets up (the room object is child n of the room list, n = room number,
/// named with the room's display name such as "1#101"):</para>
/// <list type="bullet">
/// <item><see cref="buildState"/>: five look objects, by <see cref="RoomStates"/> value: 0 the locked
/// plate; 1 the empty plot (also shown beneath the site while building); 2 the building site, whose
/// first child's first child carries the construction countdown (<see cref="BuildingTime"/>); 3 the
/// finished, empty room; 4 the let room (lights, curtains: whatever marks a tenant at home).</item>
/// <item><see cref="allFurnitureContent"/>: the furniture parent, outside the five looks (this room
/// shows it only once the room is built). Six children in <see cref="FurnitureTypes"/> order: bed,
/// table, toilet, bath, kitchen, each a <see cref="SpriteRenderer"/> whose first child is the anchor
/// of the upgrade effect; then the decoration group, itself a renderer, holding five decoration
/// renderers (one per decoration level, switched off until reached) followed by three effect anchors.</item>
/// <item><see cref="letter"/>: the check-out letter button over the room, switched off; this room
/// binds its click itself.</item>
/// <item>The furniture pictures come from the room panel's scene sprite lists
/// (<see cref="EachRoomManager.bedSprite"/> ... <see cref="EachRoomManager.decoSprite"/>: element 0 the
/// level-0 look, then three skins per level), reached through <see cref="GameManager.furnitureUi"/>.</item>
/// </list>
/// Everything else is filled at run time.
/// </summary>
public sealed class RoomState : Behaviour
{
    /// <summary>Decoration group children after the five decoration renderers: effect anchors.</summary>
    public const int DecorationAnchors = 3;

    /// <summary>The five state looks, by <see cref="RoomStates"/> value.</summary>
    public GameObject?[] buildState = new GameObject?[5];

    /// <summary>Parent of the six furniture renderers (the last one the decoration group).</summary>
    public Transform? allFurnitureContent;

    /// <summary>The renderers of the six furniture children; filled on the first frame.</summary>
    public SpriteRenderer?[] allFurniture = [];

    /// <summary>The room's place among its siblings.</summary>
    public int roomNum;

    /// <summary>The state shown; at least 1 once unlocked.</summary>
    public int roomState;

    /// <summary>The room before this one is finished (always so for room 0).</summary>
    public bool isUnlock;

    /// <summary>The five decoration renderers, from level 1 up.</summary>
    public List<SpriteRenderer> allDecorateSpriteRenderers = new();

    public ConstManager? variable;

    /// <summary>The room panel, whose scene sprite lists the furniture is drawn from.</summary>
    public EachRoomManager? furnitureUi;

    /// <summary>The last skin list read.</summary>
    public List<FurnitureSkinData> dataSkins = new();

    /// <summary>The check-out letter over the room.</summary>
    public Button? letter;

    /// <summary>The sum of the room's six furniture levels.</summary>
    public int totalLevel;

    /// <summary>Sprite index of bed, table, toilet, bath and kitchen, in that order.</summary>
    public List<int> allFurnitureSpriteListNum = new();

    /// <summary>Sprite index of each decoration level, from level 1 up.</summary>
    public List<int> allDecoSpriteListNum = new();

    [DoNotCopy] private bool _partsFound;
    [DoNotCopy] private bool _letterBound;

    protected override void Awake()
    {
        if (letter != null && !_letterBound)
        {
            letter.OnClick.AddListener(OpenLetter);
            _letterBound = true;
        }
    }

    protected override void Start()
    {
        var hub = Singleton<GameManager>.Instance;
        furnitureUi = hub.furnitureUi;
        variable = hub.variable;
        roomNum = Transform.GetSiblingIndex();
        FindParts();
        SwitchState();
        ShowFurniture();
    }

    /// <summary>Fills the furniture renderers from the furniture parent (once).</summary>
    private void FindParts()
    {
        if (_partsFound) return;
        _partsFound = true;
        var content = allFurnitureContent;
        if (content == null)
        {
            allFurniture = [];
            return;
        }
        allFurniture = new SpriteRenderer?[content.ChildCount];
        for (int i = 0; i < content.ChildCount; i++) allFurniture[i] = content.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
        allDecorateSpriteRenderers.Clear();
        if (content.ChildCount == 0) return;
        var deco = content.GetChild(content.ChildCount - 1);
        for (int i = 0; i < deco.ChildCount - DecorationAnchors; i++)
        {
            var renderer = deco.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
            if (renderer != null) allDecorateSpriteRenderers.Add(renderer);
        }
    }

    private ConstManager? Lists
    {
        get
        {
            if (variable == null || !variable.IsAlive) variable = Singleton<GameManager>.Instance.variable;
            return variable;
        }
    }

    /// <summary>The room before this one is not yet built (room 0 has none).</summary>
    private bool PredecessorUnfinished(ConstManager lists) =>
        roomNum > 0 && lists.GetRoomState(roomNum - 1) < RoomStates.Nobody;

    // ---- the room's look ----

    /// <summary>
    /// Redraws the room from the room-state list: locked until the room before it is built; a locked
    /// room whose predecessor is built becomes buildable here (and is stored so); a building site
    /// resumes its countdown; the last room makes the loft buyable; the room is recorded as available.
    /// </summary>
    public void SwitchState()
    {
        if (variable == null || !variable.IsAlive)
        {
            variable = Singleton<GameManager>.Instance.variable;
            roomNum = Transform.GetSiblingIndex();
        }
        var lists = variable;
        foreach (var look in buildState) Show(look, false);
        if (lists == null) return;

        if (PredecessorUnfinished(lists))
        {
            isUnlock = false;
            roomState = (int)RoomStates.Lock;
            Show(Look(0), true);
            ShowFurnitureContent(false);
            return;
        }
        isUnlock = true;

        var state = lists.GetRoomState(roomNum);
        roomState = Math.Max((int)state, (int)RoomStates.Unbuild);
        if (state == RoomStates.Lock && roomNum < lists.roomUnlockList.Count)
        {
            lists.roomUnlockList[roomNum] = (int)RoomStates.Unbuild;
            lists.SaveRoomUnlockList();
        }

        Show(Look(roomState), true);
        ShowFurnitureContent(roomState >= (int)RoomStates.Nobody);
        if (roomState == (int)RoomStates.Nobody)
        {
            Show(Look(2), false);
            RoomManager.roomManager?.ShowSleepShadow(roomNum, false);
        }
        else if (roomState == (int)RoomStates.Building)
        {
            Show(Look(1), true);
            SiteCountdown()?.BuildTimeCount(GameObject.Name, roomNum);
        }

        if (roomNum == ConstManager.RoomCount - 1) LevelMapProgress.UnlockConditions(1);
        RoomManager.roomManager?.UpdateRoomCount(roomNum);
    }

    /// <summary>The construction countdown on the building site: first child of the first child of look 2.</summary>
    public BuildingTime? SiteCountdown()
    {
        var site = Look(2);
        if (site == null || site.Transform.ChildCount == 0) return null;
        var holder = site.Transform.GetChild(0);
        return holder.ChildCount == 0 ? null : holder.GetChild(0).GameObject.GetComponent<BuildingTime>();
    }

    /// <summary>A state look, or null when the room lacks it.</summary>
    public GameObject? Look(int state) =>
        state >= 0 && state < buildState.Length && buildState[state] is { IsAlive: true } look ? look : null;

    private static void Show(GameObject? target, bool isShow)
    {
        if (target != null && target.IsAlive && target.ActiveSelf != isShow) target.SetActive(isShow);
    }

    private void ShowFurnitureContent(bool isShow)
    {
        if (allFurnitureContent != null) Show(allFurnitureContent.GameObject, isShow);
    }

    // ---- the furniture ----

    /// <summary>
    /// Works out the sprite index of every furniture piece from its level and the skin in use, and
    /// the room's total level.
    /// </summary>
    public void SetSprite()
    {
        totalLevel = 0;
        allFurnitureSpriteListNum.Clear();
        allDecoSpriteListNum.Clear();
        var lists = Lists;
        for (int kind = 0; kind < (int)FurnitureTypes.Deco; kind++)
        {
            int level = lists?.GetFurnitureLevelByRoom(roomNum, (FurnitureTypes)kind) ?? 0;
            totalLevel += level;
            allFurnitureSpriteListNum.Add(SpriteIndex((FurnitureTypes)kind, level));
        }
        int decoLevel = lists?.GetFurnitureLevelByRoom(roomNum, FurnitureTypes.Deco) ?? 0;
        totalLevel += decoLevel;
        for (int i = 1; i <= decoLevel; i++) allDecoSpriteListNum.Add(SpriteIndex(FurnitureTypes.Deco, i));
    }

    /// <summary>
    /// The scene sprite index of a furniture kind at a level: 0 at level 0, else 3 × (level − 1) + 1
    /// plus the position of the skin in use in that level's stored list (0 with no list, or none in use).
    /// </summary>
    public int SpriteIndex(FurnitureTypes kind, int level)
    {
        if (level <= 0) return 0;
        dataSkins = Singleton<GameManager>.Instance.LoadSkinData(GameManager.SkinKey(roomNum, kind, level));
        return SpriteIndex(level, dataSkins);
    }

    /// <summary>The index rule on its own: 3 × (level − 1) + 1 + the first <see cref="FurnitureTypeState.Using"/> position (0 to 2).</summary>
    public static int SpriteIndex(int level, IReadOnlyList<FurnitureSkinData>? skins)
    {
        if (level <= 0) return 0;
        int position = 0;
        if (skins != null)
        {
            for (int i = 0; i < skins.Count; i++)
            {
                if (skins[i]?.type != FurnitureTypeState.Using) continue;
                position = i;
                break;
            }
        }
        // Three skins per level: a position beyond them is a damaged list, and shows the first skin.
        if (position > 2) position = 0;
        return 3 * (level - 1) + 1 + position;
    }

    /// <summary>Draws the furniture at its levels and skins (once the room before this one is built).</summary>
    public void ShowFurniture()
    {
        FindParts();
        SetSprite();
        var lists = Lists;
        if (lists == null || PredecessorUnfinished(lists)) return;

        var pictures = furnitureUi ?? Singleton<GameManager>.Instance.furnitureUi;
        if (pictures == null) return;
        for (int kind = 0; kind < (int)FurnitureTypes.Deco && kind < allFurniture.Length; kind++)
        {
            var renderer = allFurniture[kind];
            if (renderer == null || kind >= allFurnitureSpriteListNum.Count) continue;
            var sprite = PickSprite(pictures.SceneSprites((FurnitureTypes)kind), allFurnitureSpriteListNum[kind]);
            if (sprite != null) renderer.Sprite = sprite;
        }

        var deco = allFurnitureContent != null && allFurnitureContent.ChildCount > 0
            ? allFurnitureContent.GetChild(allFurnitureContent.ChildCount - 1)
            : null;
        for (int i = 0; i < allDecorateSpriteRenderers.Count; i++)
        {
            bool reached = i < allDecoSpriteListNum.Count;
            if (deco != null && i < deco.ChildCount) Show(deco.GetChild(i).GameObject, reached);
            if (!reached) continue;
            var sprite = PickSprite(pictures.decoSprite, allDecoSpriteListNum[i]);
            if (sprite != null) allDecorateSpriteRenderers[i].Sprite = sprite;
        }
    }

    /// <summary>
    /// The sprite at an index; a list without that skin falls back to the level's first skin, a
    /// list without that level to nothing (the renderer keeps its picture).
    /// </summary>
    private static Sprite? PickSprite(List<Sprite>? sprites, int index)
    {
        if (sprites == null || sprites.Count == 0) return null;
        if (index >= 0 && index < sprites.Count) return sprites[index];
        int first = index <= 0 ? 0 : index - (index - 1) % 3;
        return first < sprites.Count ? sprites[first] : null;
    }

    // ---- the check-out letter ----

    /// <summary>Shows or hides the letter and makes it tappable or not.</summary>
    public void IsShowLetter(bool isShow)
    {
        if (letter == null || !letter.IsAlive) return;
        Show(letter.GameObject, isShow);
        letter.Interactable = isShow;
    }

    /// <summary>The letter was tapped: opens the check-out letter of this room's tenant.</summary>
    public void OpenLetter()
    {
        if (letter != null) letter.Interactable = false;
        var hub = Singleton<GameManager>.Instance;
        Singleton<CheckOutManger>.Instance.OpenCheckOutPanelApartment(hub.GetEventHead(), roomNum);
    }
}
