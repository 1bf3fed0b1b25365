using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The arithmetic every construction countdown shares. A room's build time counts from its stored
/// start in real seconds; the elapsed time is the absolute difference to now, so a clock set back
/// counts as time passed too. A start that is missing or cannot be read counts as now (the build
/// starts over); a room the build-time table lacks has no known remaining time, and nothing treats
/// that as finished.
/// </summary>
public static class RoomConstruction
{
    /// <summary>Seconds one advertisement takes off a construction.</summary>
    public const int AdSpeedUpSeconds = 600;

    /// <summary>Diamonds per whole remaining minute, and the least a speed-up costs.</summary>
    public const int DiamondsPerMinute = 2;
    public const int MinDiamondPrice = 2;

    public static string StartKey(int room) => Data.BuildTime + room.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored start of the room's construction; now when missing or unreadable.</summary>
    public static DateTime StartOf(int room) => GameDates.Load(StartKey(room), GameDates.Now);

    /// <summary>Stores now as the room's construction start.</summary>
    public static void MarkStarted(int room) => GameDates.Store(StartKey(room), GameDates.Now);

    /// <summary>Moves the room's stored start <paramref name="seconds"/> earlier (an advertisement speed-up).</summary>
    public static void MoveStartEarlier(int room, int seconds) =>
        GameDates.Store(StartKey(room), StartOf(room).AddSeconds(-seconds));

    /// <summary>The room's whole build time in seconds; false when the table has no such room.</summary>
    public static bool TryTotalSeconds(DataManager? data, int room, out int total)
    {
        total = 0;
        if (data == null || !data.TryGetRoomBuildMinutes(room, out int minutes)) return false;
        total = (int)Math.Clamp((long)minutes * 60, 0, int.MaxValue);
        return true;
    }

    /// <summary>
    /// Total, elapsed (capped at the total) and remaining seconds of the room's construction, from its
    /// stored start. False when the build time is unknown.
    /// </summary>
    public static bool TryTimes(DataManager? data, int room, out int total, out int elapsed, out int remaining)
    {
        elapsed = 0;
        remaining = 0;
        if (!TryTotalSeconds(data, room, out total)) return false;
        elapsed = Math.Min(Utils.GetSubSeconds(GameDates.Now, StartOf(room)), total);
        remaining = total - elapsed;
        return true;
    }

    /// <summary>2 diamonds per whole remaining minute, at least 2.</summary>
    public static int DiamondPrice(int remainingSeconds) =>
        Math.Max(MinDiamondPrice, DiamondsPerMinute * (Math.Max(0, remainingSeconds) / 60));

    /// <summary>The progress as a fill amount (worked out in decimal, see <see cref="ConstManager.ProgressShare"/>).</summary>
    public static float ProgressFill(int remaining, int total) => (float)ConstManager.ProgressShare(remaining, total);

    public static bool IsBuilding(ConstManager? variable, int room) =>
        variable != null && variable.GetRoomState(room) == RoomStates.Building;

    /// <summary>The room object of room <paramref name="room"/>, if the scene has it.</summary>
    public static RoomState? RoomOf(int room)
    {
        var rooms = RoomManager.roomManager?.roomStates;
        if (rooms != null && room >= 0 && room < rooms.Length && rooms[room] != null && rooms[room].IsAlive) return rooms[room];
        var all = CanvasControll.instance?.allRoom;
        if (all != null && all.IsAlive && room >= 0 && room < all.ChildCount) return all.GetChild(room).GameObject.GetComponent<RoomState>();
        return null;
    }

    /// <summary>The building site of the room (its look 2).</summary>
    public static GameObject? SiteOf(int room) => RoomOf(room)?.Look((int)RoomStates.Building);

    /// <summary>The countdown on the room's building site.</summary>
    public static BuildingTime? CountdownOf(int room) => RoomOf(room)?.SiteCountdown();

    /// <summary>The room-done effect, played at the room's effect anchor.</summary>
    public static void PlayDoneEffect(int room)
    {
        var effect = GameManager.Instance.EffectPoolInstantiate(1);
        var anchors = RoomManager.roomManager?.allRoomBuildDoneEff;
        if (effect == null || anchors == null || room < 0 || room >= anchors.Length || anchors[room] == null) return;
        effect.Position = anchors[room].Position;
    }

    /// <summary>After a room was finished: every room and the build menu show it, and the room its furniture.</summary>
    public static void RefreshAfterCompletion(int room)
    {
        RoomManager.roomManager?.RefreshRoomState();
        CanvasControll.instance?.allBuildUi?.RefreshBuildState();
        RoomOf(room)?.ShowFurniture();
    }
}

/// <summary>
/// The countdown on a room's building site. It counts the construction down once per real second
/// (its step comes every <see cref="SaveData.speed"/> seconds of scaled time, so fast-forward does not
/// hurry it) and finishes the room when it runs out. Each room has its own; none is reached through
/// the manager slot.
/// </summary>
public sealed class BuildingTime : Singleton<BuildingTime>
{
    public Text? buildingTimeText;
    public int roomNum;
    public string roomName = "";
    /// <summary>Remaining seconds.</summary>
    public int roomBuildTime;
    /// <summary>Total seconds.</summary>
    public int allTime;
    /// <summary>Elapsed seconds when the count started.</summary>
    public int time;
    public Image? timeProgress;
    /// <summary>Scaled seconds gathered towards the next step.</summary>
    public float timer;
    public DataManager? dataManager;
    public BuildDetail? buildDetail;
    public ConstManager? variable;

    // Whether a count is under way: a site shown before its count started must not finish its room.
    [DoNotCopy] private bool _counting;

    /// <summary>True while this countdown is counting a construction.</summary>
    public bool IsCounting => _counting;

    /// <summary>Starts or resumes the countdown of room <paramref name="roomNumber"/> from its stored start.</summary>
    public void BuildTimeCount(string roomNames, int roomNumber)
    {
        if (variable == null || dataManager == null)
        {
            var hub = GameManager.Instance;
            variable = hub.variable;
            dataManager = hub.dataManager;
        }
        roomNum = roomNumber;
        roomName = roomNames;
        KeepStart(roomNumber);
        if (!RoomConstruction.TryTimes(dataManager, roomNumber, out allTime, out time, out roomBuildTime))
        {
            Log.Warn($"construction of room {roomNumber}: build time unknown; the countdown waits");
            _counting = false;
            return;
        }
        _counting = true;
        timer = 0;
        TimeShow();
    }

    protected override void Update()
    {
        if (!_counting) return;
        timer += Time.DeltaTime;
        if (timer < SaveData.speed) return;
        timer = 0;
        TimeShow();
    }

    /// <summary>One second of the countdown; at 0 the room is finished.</summary>
    public void TimeShow()
    {
        if (!_counting) return;
        // Finished another way (the menu, diamonds, an advertisement): the site must not come back.
        if (!RoomConstruction.IsBuilding(variable, roomNum))
        {
            _counting = false;
            return;
        }
        roomBuildTime -= 1;
        if (roomBuildTime >= 1)
        {
            if (buildingTimeText != null) buildingTimeText.Content = Utils.UpdateTime(roomBuildTime);
            if (timeProgress != null)
            {
                Tweens.Kill(timeProgress);
                timeProgress.TweenFill(RoomConstruction.ProgressFill(roomBuildTime, allTime), 0.5f).SetEase(Ease.Linear);
            }
            RoomConstruction.SiteOf(roomNum)?.SetActive(true);
            return;
        }
        Complete();
    }

    // A room under construction whose start is missing or unreadable counts from now; that start is
    // stored, or the build would begin again from the full time at every load.
    private void KeepStart(int room)
    {
        if (!RoomConstruction.IsBuilding(variable, room)) return;
        string key = RoomConstruction.StartKey(room);
        if (Prefs.HasKey(key) && GameDates.TryParse(Prefs.GetString(key), out _)) return;
        Log.Warn($"construction of room {room}: no readable start stored; it counts from now");
        RoomConstruction.MarkStarted(room);
    }

    /// <summary>The site's button: the speed-up page for this room.</summary>
    public void OpenBuildDetail()
    {
        var page = buildDetail ?? CanvasControll.instance?.buildDetail;
        page?.BuildCountDown(roomName, roomNum);
    }

    /// <summary>An advertisement speed-up: 600 s off, then one step.</summary>
    public void UpdateBuildTime()
    {
        if (!_counting) return;
        roomBuildTime -= RoomConstruction.AdSpeedUpSeconds;
        TimeShow();
    }

    private void Complete()
    {
        _counting = false;
        // Finished another way already (diamonds, an advertisement): the room is no site any more.
        if (!RoomConstruction.IsBuilding(variable, roomNum)) return;
        GameObject.SetActive(false);
        RoomConstruction.SiteOf(roomNum)?.SetActive(false);
        RoomConstruction.PlayDoneEffect(roomNum);
        variable!.CompleteRoom(roomNum);
        RoomConstruction.RefreshAfterCompletion(roomNum);
    }
}
