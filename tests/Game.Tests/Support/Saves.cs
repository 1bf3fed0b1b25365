using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game.Tests;

/// <summary>
/// Progress stored on a device before the game starts on it, in the stored form the game itself writes.
/// Each seed writes to the device of the current runtime: call them inside a flow's seed, or after
/// <see cref="TestDevice.NewHost"/>. Times are counted from the device's wall clock. A new game needs no
/// seed at all: a device that never ran the game is one.
/// </summary>
internal static partial class Saves
{
    /// <summary>The stored furniture levels of every room, in furniture-kind order (bed, table, toilet, bath, kitchen, decoration).</summary>
    public static readonly string[] LevelKeys =
        [Data.bedLevelAllList, Data.tableLevelAllList, Data.toiletLevelList, Data.bathRoomLevelList, Data.kitchenLevelAllList, Data.decorateLevelList];

    /// <summary>Every stored per-room list: the room states, then the furniture levels.</summary>
    public static readonly string[] RoomKeys = [Data.roomUnlockList, .. LevelKeys];

    // ---- the apartment's rooms ----

    /// <summary>A stored per-room list with every one of <paramref name="rooms"/> rooms at <paramref name="value"/>.</summary>
    public static void List(string key, int value, int rooms = ConstManager.RoomCount) =>
        SaveFiles.Save(key, Enumerable.Repeat(value, rooms).ToList());

    /// <summary>
    /// A save that has been through the first start and the upgrade: every room list stored with every room
    /// locked and every furniture level at 0, both flags set.
    /// </summary>
    public static void FinishedSave(int rooms = ConstManager.RoomCount)
    {
        List(Data.roomUnlockList, (int)RoomStates.Lock, rooms);
        foreach (var key in LevelKeys) List(key, 0, rooms);
        FirstStartDone();
    }

    /// <summary>
    /// Rooms 0 to <paramref name="built"/> − 1 built, with bed and toilet at level 1 as a finished site leaves
    /// them and every other level 0; the rooms in <paramref name="let"/> let, each with its tenant record; the
    /// rest locked (the scene opens the next plot itself).
    /// </summary>
    public static void BuiltRooms(int built, params int[] let) => StoreRooms(built, let, building: -1);

    /// <summary>
    /// Rooms 0 to <paramref name="built"/> − 1 built and empty with every furniture level at 0, the rest locked:
    /// a save whose room states say more than its levels (levels are seeded on top).
    /// </summary>
    public static void UnfurnishedRooms(int built)
    {
        FinishedSave();
        SaveFiles.Save(Data.roomUnlockList, Enumerable.Range(0, ConstManager.RoomCount)
            .Select(n => n < built ? (int)RoomStates.Nobody : (int)RoomStates.Lock).ToList());
    }

    /// <summary>Changes one room's stored state, keeping the others.</summary>
    public static void RoomState(int room, RoomStates state)
    {
        var states = SaveFiles.Load(Data.roomUnlockList, new List<int>());
        while (states.Count <= room) states.Add((int)RoomStates.Lock);
        states[room] = (int)state;
        SaveFiles.Save(Data.roomUnlockList, states);
    }

    /// <summary>
    /// The record of a tenant living in <paramref name="room"/>, as the check-in stores it: a worker woman
    /// unless the job and look are given, with the figure template of that job and look.
    /// </summary>
    public static void Tenant(int room, HumanJob job = HumanJob.Worker, int look = 1, int name = 0) =>
        SaveFiles.Save(Data.roomDetail + room, new RoomDetail
        {
            isFull = true,
            humanName = name,
            humanJob = (int)job,
            humanSex = look,
            humanNum = ApartmentScene.TemplateIndex((int)job, look),
            humanRoom = room,
            roomName = ApartmentScene.RoomName(room),
        });

    /// <summary>
    /// Rooms 0 to <paramref name="jobs"/>.Length − 1 built and let, room n to a tenant of jobs[n] (look n mod 4),
    /// the rest locked.
    /// </summary>
    public static void TenantsOf(params HumanJob[] jobs)
    {
        BuiltRooms(jobs.Length, [.. Enumerable.Range(0, jobs.Length)]);
        for (int n = 0; n < jobs.Length; n++) Tenant(n, jobs[n], n % 4);
    }

    /// <summary>The tenant of <paramref name="room"/> was in a random event when the apartment was left ("EventHappened").</summary>
    public static void EventRoom(int room) => Prefs.SetInt(Data.EventHappened, room);

    /// <summary>A room's furniture levels (bed, table, toilet, bath, kitchen, decoration), the other rooms kept.</summary>
    public static void Levels(int room, params int[] levels)
    {
        for (int kind = 0; kind < levels.Length && kind < LevelKeys.Length; kind++)
        {
            var list = SaveFiles.Load(LevelKeys[kind], new List<int>());
            while (list.Count <= room) list.Add(0);
            list[room] = levels[kind];
            SaveFiles.Save(LevelKeys[kind], list);
        }
    }

    /// <summary>Rooms 0 to <paramref name="room"/> − 1 built (as <see cref="BuiltRooms"/>), room <paramref name="room"/> under construction since <paramref name="since"/>, the rest locked.</summary>
    public static void Building(int room, DateTime since)
    {
        StoreRooms(room, [], building: room);
        GameDates.Store(RoomConstruction.StartKey(room), since);
    }

    /// <summary>Room <paramref name="room"/> under construction since <paramref name="secondsAgo"/> before now.</summary>
    public static void BuildingSince(int room, int secondsAgo) => Building(room, WallClock.Now.AddSeconds(-secondsAgo));

    /// <summary>Room <paramref name="room"/> under construction with <paramref name="secondsLeft"/> of its build time (from the game's data) left.</summary>
    public static void BuildingLeft(int room, int secondsLeft)
    {
        int total = DataManager.Load().roomBuildTime[room] * 60;
        Building(room, WallClock.Now.AddSeconds(secondsLeft - total));
    }

    /// <summary>The first start has run and the save has had its upgrade: the game does not make a new game's rooms again.</summary>
    public static void FirstStartDone()
    {
        Prefs.SetInt(Data.NewIn, 1);
        Prefs.SetInt(Data.Version1_1, 1);
    }

    private static void StoreRooms(int built, int[] let, int building)
    {
        var states = Enumerable.Range(0, ConstManager.RoomCount).Select(n =>
            n == building ? RoomStates.Building
            : n >= built ? RoomStates.Lock
            : let.Contains(n) ? RoomStates.Full
            : RoomStates.Nobody).Select(s => (int)s).ToList();
        var oneOrNone = Enumerable.Range(0, ConstManager.RoomCount).Select(n => n < built ? 1 : 0).ToList();
        SaveFiles.Save(Data.roomUnlockList, states);
        SaveFiles.Save(Data.bedLevelAllList, oneOrNone);
        SaveFiles.Save(Data.toiletLevelList, oneOrNone);
        foreach (var key in new[] { Data.tableLevelAllList, Data.bathRoomLevelList, Data.kitchenLevelAllList, Data.decorateLevelList })
            List(key, 0);
        foreach (int n in let) Tenant(n);
        FirstStartDone();
    }

    // ---- the clock ----

    /// <summary>The clock's stored time of day (seconds since midnight, as "GameTime" holds it).</summary>
    public static void TimeOfDay(int hour, int minute = 0) => Prefs.SetInt(Data.GameTime, hour * 3600 + minute * 60);

    /// <summary>The last time the game was seen running ("offlineTime"), <paramref name="secondsAgo"/> before now (negative: a clock set back since).</summary>
    public static void LastSeen(int secondsAgo) => GameDates.Store(Data.offlineTime, WallClock.Now.AddSeconds(-secondsAgo));

    // ---- the other buildings ----

    /// <summary>
    /// The furniture level totals of the four buildings, as their scenes store them (the hourly bank notes are
    /// paid from them); only the totals given are stored.
    /// </summary>
    public static void FurnitureTotals(int? apartment = null, int? loft = null, int? villa = null, int? cbd1 = null)
    {
        int?[] totals = [apartment, loft, villa, cbd1];
        for (int i = 0; i < totals.Length; i++)
            if (totals[i] is int total) Prefs.SetInt(Data.AreaCompleted + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), total);
    }
}
