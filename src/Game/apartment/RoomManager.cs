using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The room list: the parent of the 32 room objects (<see cref="RoomState"/>, one child each, in room
/// order). It redraws every room after any change of a room's state, records how far construction
/// has come ("UnlockRoomCount") with its two guide milestones, and counts the apartment's total
/// furniture level for the level map and the bank-note income ("AreaCompleted1").
/// <para>Scene builder: make the 32 room objects its children, and fill <see cref="sleepShadow"/> and
/// <see cref="allRoomBuildDoneEff"/> with one entry per room, in room order.</para>
/// </summary>
public sealed class RoomManager : Behaviour
{
    /// <summary>One per child, in child order; filled when the list comes alive.</summary>
    public RoomState[] roomStates = [];

    /// <summary>One sleep shade per room: the tenants show it while asleep or out, an empty room hides it.</summary>
    public GameObject[] sleepShadow = [];

    /// <summary>One anchor per room where the room-done effect plays.</summary>
    public Transform[] allRoomBuildDoneEff = [];

    /// <summary>The highest room number recorded in this scene run; 0 at every scene start.</summary>
    public int unlockRoomCount;

    public ConstManager? variables;

    /// <summary>The first room list that comes alive; every other part reaches the rooms through it.</summary>
    public static RoomManager? roomManager { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<RoomManager?> LiveSlot = new();
    protected override void Awake()
    {
        if (roomManager == null || !roomManager.IsAlive) roomManager = this;
        var rooms = new List<RoomState>(Transform.ChildCount);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var room = Transform.GetChild(i).GameObject.GetComponent<RoomState>();
            if (room != null) rooms.Add(room);
        }
        roomStates = [.. rooms];
        variables = Singleton<GameManager>.Instance.variable;
    }

    protected override void OnDestroy()
    {
        // The slot must not outlive its scene: the rooms' completion and count calls would reach a dead list.
        if (roomManager == this) roomManager = null;
    }

    protected override void Start()
    {
        // Until the level map is in this scene, nothing else recounts the total at a scene start;
        // wait a frame so every room has counted its own levels first.
        StartRoutine(CountAfterRooms());
    }

    private System.Collections.IEnumerator CountAfterRooms()
    {
        yield return null;
        CalculaAllLevel();
    }

    /// <summary>The room object of a room, or null for a room the scene lacks.</summary>
    public RoomState? RoomAt(int room) => room >= 0 && room < roomStates.Length ? roomStates[room] : null;

    /// <summary>Redraws every room, in order. Called after every change of a room's state.</summary>
    public void RefreshRoomState()
    {
        foreach (var room in roomStates)
            if (room != null && room.IsAlive) room.SwitchState();
    }

    /// <summary>
    /// Records a newly available room: only a higher number than recorded in this run, and 32 at most.
    /// The count reaching 4 points the way to the home, reaching 5 shows the map-selection tip; each
    /// tip stays away for good once its own key is stored.
    /// </summary>
    public void UpdateRoomCount(int value)
    {
        if (value > ConstManager.RoomCount || value <= unlockRoomCount) return;
        unlockRoomCount = value;
        Prefs.SetInt(Data.UnlockRoomCount, value);
        if (value == 5 && !Prefs.HasKey(Data.SelectMapTip)) Singleton<MapGuideManager>.Instance.IsShowSelectMapTip(true);
        if (value == 4) Singleton<MapGuideManager>.Instance.MoveToHomePos();
    }

    /// <summary>Sets a room's state, stores the room states and redraws the rooms (check-out).</summary>
    public void ChangeRoomState(int roomNum, int state)
    {
        var lists = Lists;
        if (lists == null || roomNum < 0 || roomNum >= lists.roomUnlockList.Count) return;
        lists.roomUnlockList[roomNum] = Math.Clamp(state, (int)RoomStates.Lock, (int)RoomStates.Full);
        lists.SaveRoomUnlockList();
        RefreshRoomState();
    }

    /// <summary>The sum of every room's furniture levels, stored under "AreaCompleted" + (current scene + 1).</summary>
    public int CalculaAllLevel()
    {
        int sum = 0;
        foreach (var room in roomStates)
            if (room != null) sum += room.totalLevel;
        int scene = (int)Singleton<CurrentSceneManager>.Instance.currentScene + 1;
        Prefs.SetInt(Data.AreaCompleted + scene.ToString(System.Globalization.CultureInfo.InvariantCulture), sum);
        return sum;
    }

    /// <summary>Shows or hides a room's sleep shade, when the scene has one for it.</summary>
    public void ShowSleepShadow(int room, bool isShow)
    {
        if (room < 0 || room >= sleepShadow.Length) return;
        var shade = sleepShadow[room];
        if (shade != null && shade.IsAlive && shade.ActiveSelf != isShow) shade.SetActive(isShow);
    }

    private ConstManager? Lists
    {
        get
        {
            if (variables == null || !variables.IsAlive) variables = Singleton<GameManager>.Instance.variable;
            return variables;
        }
    }
}
