using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The apartment's rooms as data: the construction state of each of the 32 rooms and the level of
/// each of its six furniture kinds (seven int lists in the save-data store), and the hourly rent the
/// let rooms earn. The lists are created on the first start, carried over once from the sixteen-room
/// format of early saves, and loaded when the apartment scene starts.
/// <para>Other apartment code changes the lists in place and saves the changed list at once
/// (<see cref="SaveRoomUnlockList"/>, <see cref="SaveLevelList"/>); a finished construction goes
/// through <see cref="CompleteRoom"/>.</para>
/// <para>Stored lists are read defensively: a list shorter than 32 rooms is padded with the
/// new-game values, states and levels outside their tables are brought back into them, and the
/// repaired list is stored again.</para>
/// </summary>
public sealed partial class ConstManager : Behaviour
{
    /// <summary>Rooms of the apartment; list entries past these are kept but never used.</summary>
    public const int RoomCount = 32;

    /// <summary>Rooms of the early save format.</summary>
    public const int OldRoomCount = 16;

    /// <summary>Rooms a new game starts with, built and empty (bed and toilet at level 1).</summary>
    public const int StarterRooms = 3;

    /// <summary>Furniture kinds of a room (bed, table, toilet, bath, kitchen, decoration).</summary>
    public const int FurnitureKinds = 6;

    /// <summary>Highest level of each furniture kind, in <see cref="FurnitureTypes"/> order; 26 in all.</summary>
    public static readonly int[] MaxLevels = [5, 5, 3, 3, 5, 5];

    // ---- room lists, one entry per room ----

    /// <summary>Each room's <see cref="RoomStates"/> value (Lock 0 to Full 4).</summary>
    public List<int> roomUnlockList = new();
    public List<int> bedLevelAllList = new();
    public List<int> tableLevelAllList = new();
    public List<int> toiletLevelList = new();
    public List<int> bathRoomLevelList = new();
    public List<int> kitchenLevelAllList = new();
    public List<int> decorateLevelList = new();

    // ---- the sixteen-room format, as read by the upgrade ----

    public int[] roomUnlock = new int[OldRoomCount];
    public int[] bedLevelAll = new int[OldRoomCount];
    public int[] tableLevelAll = new int[OldRoomCount];
    public int[] toiletLevelAll = new int[OldRoomCount];
    public int[] bathRoomLevelAll = new int[OldRoomCount];
    public int[] kitchenLevelAll = new int[OldRoomCount];
    public int[] decorateLevelAll = new int[OldRoomCount];

    /// <summary>The levels of the room shown in the room panel, in <see cref="FurnitureTypes"/> order.</summary>
    public List<int> furnitureLevelList = new();

    /// <summary>Six entries: the count of <see cref="furnitureLevelList"/>.</summary>
    public int[] furnitureLevel = new int[FurnitureKinds];

    /// <summary>The room shown in the room panel; set by the build menu, a room tap and the guide.</summary>
    public int roomNum;

    /// <summary>The apartment's hourly rent before buffs, a whole number after each <see cref="CalculateRent"/>.</summary>
    public float currentRent;

    /// <summary>The room panel, taken from <see cref="GameManager.furnitureUi"/> at load.</summary>
    public EachRoomManager? funiture;

    // ---- rent by furniture level ----

    public int[] bedRent = [0, 7, 13, 21, 25, 27, 36, 37, 39];
    public float[] tableRent = [0, 2.5f, 9, 15, 18, 21];
    /// <summary>Toilet and bath alike.</summary>
    public int[] bathToiletRent = [0, 5, 13, 23, 25, 27];
    public int[] kitRent = [0, 4, 10, 18, 22, 24, 30, 31, 34];
    public float[] decoRent = [0, 1.5f, 8, 12, 15, 20];

    protected override void Awake()
    {
        // The hub normally has this set by the scene; fill it for scenes and tests that did not.
        var hub = Singleton<GameManager>.Existing;
        if (hub != null && (hub.variable == null || !hub.variable.IsAlive)) hub.variable = this;
        InitData();
    }

    // ---- loading ----

    /// <summary>
    /// Creates the lists on the first start, runs the sixteen-room upgrade once, loads the lists, and
    /// recomputes the rent.
    /// </summary>
    public void InitData()
    {
        if (Prefs.GetInt(Data.NewIn) != 1)
        {
            if (HasPlayedLists())
            {
                // A flag lost or stored in another form must not cost the player the apartment: the lists
                // are what counts; they are loaded (and padded) below and the flag is stored again.
                Log.Warn($"\"{Data.NewIn}\" is {DescribeStored(Data.NewIn)} on a save whose room lists hold progress; the rooms are kept and the flag stored again");
            }
            else
            {
                // First start. "NewIn" is stored only after the lists are, so a start cut short here
                // starts over next time instead of finding the flag without rooms 0-2.
                if (Prefs.HasKey(Data.NewIn))
                    Log.Warn($"\"{Data.NewIn}\" is {DescribeStored(Data.NewIn)} and no room list holds progress; starting new room lists");
                CreateNewLists();
                SaveAllLists();
            }
            Prefs.SetInt(Data.NewIn, 1);
        }

        if (Prefs.GetInt(Data.Version1_1) == 0 && Prefs.GetInt(Data.NewIn) == 1)
        {
            UpgradeOldSave();
            SaveAllLists();
            Prefs.SetInt(Data.Version1_1, 1);
        }

        for (int kind = -1; kind < FurnitureKinds; kind++)
        {
            string key = ListKey(kind);
            var loaded = SaveFiles.Load(key, ListOf(kind));
            SetList(kind, loaded ?? new List<int>());
        }
        if (RepairLists()) SaveAllLists();

        furnitureLevelList = [.. new int[FurnitureKinds]];
        furnitureLevel = new int[FurnitureKinds];
        funiture = Singleton<GameManager>.Existing?.furnitureUi;
        CalculateRent();
    }

    /// <summary>
    /// Whether the stored room lists hold something a new game would lose: a readable list (or an array of the
    /// sixteen-room format) with a room that is not locked or a furniture level above 0. Lists of a first start
    /// cut short hold only zeros, and replacing them loses nothing.
    /// </summary>
    private static bool HasPlayedLists()
    {
        for (int kind = -1; kind < FurnitureKinds; kind++)
        {
            if (SaveFiles.KeyExists(ListKey(kind)) && SaveFiles.Load<List<int>?>(ListKey(kind), null) is { } list && list.Any(v => v != 0))
                return true;
        }
        foreach (string key in new[] { Data.roomUnlock, Data.bedLevelAll, Data.tableLevelAll, Data.toiletLevelAll, Data.bathRoomLevelAll, Data.kitchenLevelAll, Data.decorateLevelAll })
        {
            if (SaveFiles.KeyExists(key) && SaveFiles.Load<int[]?>(key, null) is { } old && old.Any(v => v != 0))
                return true;
        }
        return false;
    }

    /// <summary>How a stored setting reads, for the log: "missing", "int 7", "float 1", "the text \"1\"".</summary>
    private static string DescribeStored(string key)
    {
        if (!Prefs.HasKey(key)) return "missing";
        const string NotText = "\u0000";
        string text = Prefs.GetString(key, NotText);
        if (text != NotText) return $"the text \"{text}\"";
        int asInt = Prefs.GetInt(key, int.MinValue);
        double number = Prefs.GetDouble(key, double.NaN);
        return asInt != int.MinValue || number == int.MinValue
            ? "int " + asInt.ToString(CultureInfo.InvariantCulture)
            : "float " + number.ToString("R", CultureInfo.InvariantCulture);
    }

    private void CreateNewLists()
    {
        for (int kind = -1; kind < FurnitureKinds; kind++)
        {
            var list = new List<int>(RoomCount);
            for (int room = 0; room < RoomCount; room++) list.Add(DefaultValue(kind, room));
            SetList(kind, list);
        }
    }

    /// <summary>
    /// Carries a sixteen-room save over: its rooms, then locked rooms up to 32. A list that already
    /// exists in the new format (a first start, or an upgrade cut short) is only padded, so its rooms
    /// are never pushed behind a copy of the old ones.
    /// </summary>
    private void UpgradeOldSave()
    {
        roomUnlock = LoadOld(Data.roomUnlock);
        bedLevelAll = LoadOld(Data.bedLevelAll);
        tableLevelAll = LoadOld(Data.tableLevelAll);
        toiletLevelAll = LoadOld(Data.toiletLevelAll);
        bathRoomLevelAll = LoadOld(Data.bathRoomLevelAll);
        kitchenLevelAll = LoadOld(Data.kitchenLevelAll);
        decorateLevelAll = LoadOld(Data.decorateLevelAll);

        // Without any old arrays there is nothing to carry over: the flag came without its lists
        // (a first start cut short), and the new-game rooms are the right answer.
        bool hasOldSave = SaveFiles.KeyExists(Data.roomUnlock);
        for (int kind = -1; kind < FurnitureKinds; kind++)
        {
            var current = ListOf(kind);
            if (current.Count == 0 && SaveFiles.KeyExists(ListKey(kind)))
                current = SaveFiles.Load(ListKey(kind), new List<int>()) ?? new List<int>();
            if (current.Count == 0 && hasOldSave)
            {
                int[] old = OldArrayOf(kind);
                for (int room = 0; room < roomUnlock.Length && room < RoomCount; room++)
                    current.Add(room < old.Length ? old[room] : 0);
            }
            SetList(kind, current);
        }
        RepairLists();
    }

    private static int[] LoadOld(string key)
    {
        var old = SaveFiles.Load<int[]?>(key, null);
        return old ?? new int[OldRoomCount];
    }

    /// <summary>
    /// Pads short lists with the new-game values and brings states and levels back into their
    /// tables. True when anything changed (the caller stores the lists again).
    /// </summary>
    private bool RepairLists()
    {
        bool changed = false;
        for (int kind = -1; kind < FurnitureKinds; kind++)
        {
            var list = ListOf(kind);
            string name = ListKey(kind);
            if (list.Count < RoomCount)
            {
                Log.Warn($"room list '{name}' holds {list.Count} rooms; padding it to {RoomCount}");
                for (int room = list.Count; room < RoomCount; room++) list.Add(DefaultValue(kind, room));
                changed = true;
            }
            int max = kind < 0 ? (int)RoomStates.Full : MaxLevels[kind];
            for (int room = 0; room < list.Count; room++)
            {
                int value = list[room];
                if (value >= 0 && value <= max) continue;
                int repaired = kind < 0 ? DefaultValue(kind, room) : Math.Clamp(value, 0, max);
                Log.Warn($"room list '{name}' room {room} holds {value}; reading {repaired}");
                list[room] = repaired;
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>A room's value in a new game: rooms 0-2 built and empty with bed and toilet at level 1.</summary>
    private static int DefaultValue(int kind, int room)
    {
        bool starter = room < StarterRooms;
        return kind switch
        {
            -1 => starter ? (int)RoomStates.Nobody : (int)RoomStates.Lock,
            (int)FurnitureTypes.Bed or (int)FurnitureTypes.Toilet => starter ? 1 : 0,
            _ => 0,
        };
    }

    // ---- the seven lists by index: -1 the room states, 0 to 5 the furniture kinds ----

    private static string ListKey(int kind) => kind switch
    {
        -1 => Data.roomUnlockList,
        0 => Data.bedLevelAllList,
        1 => Data.tableLevelAllList,
        2 => Data.toiletLevelList,
        3 => Data.bathRoomLevelList,
        4 => Data.kitchenLevelAllList,
        _ => Data.decorateLevelList,
    };

    private List<int> ListOf(int kind) => kind switch
    {
        -1 => roomUnlockList,
        0 => bedLevelAllList,
        1 => tableLevelAllList,
        2 => toiletLevelList,
        3 => bathRoomLevelList,
        4 => kitchenLevelAllList,
        _ => decorateLevelList,
    };

    private void SetList(int kind, List<int> list)
    {
        switch (kind)
        {
            case -1: roomUnlockList = list; break;
            case 0: bedLevelAllList = list; break;
            case 1: tableLevelAllList = list; break;
            case 2: toiletLevelList = list; break;
            case 3: bathRoomLevelList = list; break;
            case 4: kitchenLevelAllList = list; break;
            default: decorateLevelList = list; break;
        }
    }

    private int[] OldArrayOf(int kind) => kind switch
    {
        -1 => roomUnlock,
        0 => bedLevelAll,
        1 => tableLevelAll,
        2 => toiletLevelAll,
        3 => bathRoomLevelAll,
        4 => kitchenLevelAll,
        _ => decorateLevelAll,
    };

    // ---- saving ----

    /// <summary>Stores the room states under "roomUnlockList".</summary>
    public void SaveRoomUnlockList() => SaveFiles.Save(Data.roomUnlockList, roomUnlockList);

    /// <summary>Stores the level list of one furniture kind under its key; other kinds store nothing.</summary>
    public void SaveLevelList(FurnitureTypes type)
    {
        int kind = (int)type;
        if (kind < 0 || kind >= FurnitureKinds) return;
        SaveFiles.Save(ListKey(kind), ListOf(kind));
    }

    private void SaveAllLists()
    {
        for (int kind = -1; kind < FurnitureKinds; kind++) SaveFiles.Save(ListKey(kind), ListOf(kind));
    }

    // ---- reading ----

    /// <summary>The level list of a furniture kind (the live list), or null for <see cref="FurnitureTypes.LivingRoom"/>.</summary>
    public List<int>? LevelList(FurnitureTypes type)
    {
        int kind = (int)type;
        return kind >= 0 && kind < FurnitureKinds ? ListOf(kind) : null;
    }

    /// <summary>A room's state; <see cref="RoomStates.Lock"/> for a room the list does not hold.</summary>
    public RoomStates GetRoomState(int room) =>
        room >= 0 && room < roomUnlockList.Count ? (RoomStates)roomUnlockList[room] : RoomStates.Lock;

    /// <summary>
    /// Whether the room panel may open for a room: only once it is built (empty or let). A building
    /// site has its own page, the construction countdown.
    /// </summary>
    public bool IsRoomReady(int room) => GetRoomState(room) is RoomStates.Nobody or RoomStates.Full;

    /// <summary>The level of a furniture kind in a room; 0 for the living room, any other kind or an unknown room.</summary>
    public int GetFurnitureLevelByRoom(int roomNum, FurnitureTypes furnitureTypes)
    {
        var list = LevelList(furnitureTypes);
        return list != null && roomNum >= 0 && roomNum < list.Count ? list[roomNum] : 0;
    }

    // ---- changing ----

    /// <summary>
    /// A finished construction: the room becomes empty and ready for a tenant, with bed and toilet at
    /// level 1 at least (levels it already had are kept), and the three lists are stored.
    /// </summary>
    public void CompleteRoom(int room)
    {
        if (room < 0 || room >= roomUnlockList.Count) return;
        roomUnlockList[room] = (int)RoomStates.Nobody;
        bedLevelAllList[room] = Math.Max(bedLevelAllList[room], 1);
        toiletLevelList[room] = Math.Max(toiletLevelList[room], 1);
        SaveRoomUnlockList();
        SaveLevelList(FurnitureTypes.Bed);
        SaveLevelList(FurnitureTypes.Toilet);
    }

    /// <summary>Copies the six levels of room <see cref="roomNum"/> into <see cref="furnitureLevelList"/> and shows them on the room panel.</summary>
    public void LoadFurnitureLevel()
    {
        while (furnitureLevelList.Count < FurnitureKinds) furnitureLevelList.Add(0);
        for (int kind = 0; kind < FurnitureKinds; kind++)
            furnitureLevelList[kind] = GetFurnitureLevelByRoom(roomNum, (FurnitureTypes)kind);

        var panel = funiture ?? Singleton<GameManager>.Existing?.furnitureUi;
        if (panel == null) return;
        for (int kind = 0; kind < FurnitureKinds; kind++)
        {
            int level = furnitureLevelList[kind];
            var label = At(panel.furnitureText, kind);
            if (label != null) label.Content = "Lv." + level.ToString(CultureInfo.InvariantCulture);
            var icon = At(panel.furnitureImageAll, kind);
            var pair = kind switch
            {
                0 => panel.bedUnlock,
                1 => panel.tableUnlock,
                2 => panel.toiletUnlock,
                3 => panel.bathroomUnlock,
                4 => panel.kitchenUnlock,
                _ => panel.decorateUnlock,
            };
            var sprite = At(pair, level > 0 ? 1 : 0);
            if (icon != null && sprite != null) icon.Sprite = sprite;
        }
    }

    /// <summary>Writes the panel's level of kind <paramref name="num"/> (0 to 5) into room <see cref="roomNum"/> and stores that list.</summary>
    public void SetFurnitureLevel(int num)
    {
        if (num < 0 || num >= FurnitureKinds || num >= furnitureLevelList.Count) return;
        var list = ListOf(num);
        if (roomNum < 0 || roomNum >= list.Count) return;
        list[roomNum] = Math.Clamp(furnitureLevelList[num], 0, MaxLevels[num]);
        SaveFiles.Save(ListKey(num), list);
    }

    // ---- rent ----

    /// <summary>The hourly rent one furniture kind earns at a level (toilet and bath share a table); 0 for any other kind.</summary>
    public double KindRent(FurnitureTypes kind, int level) => kind switch
    {
        FurnitureTypes.Bed => At(bedRent, level),
        FurnitureTypes.Table => At(tableRent, level),
        FurnitureTypes.Toilet or FurnitureTypes.Bath => At(bathToiletRent, level),
        FurnitureTypes.Kitchen => At(kitRent, level),
        FurnitureTypes.Deco => At(decoRent, level),
        _ => 0,
    };

    /// <summary>The hourly rent of one room at its current levels, whether or not it is let.</summary>
    public double RoomRent(int room)
    {
        double sum = 0;
        sum += At(bedRent, GetFurnitureLevelByRoom(room, FurnitureTypes.Bed));
        sum += At(bathToiletRent, GetFurnitureLevelByRoom(room, FurnitureTypes.Toilet));
        sum += At(bathToiletRent, GetFurnitureLevelByRoom(room, FurnitureTypes.Bath));
        sum += At(tableRent, GetFurnitureLevelByRoom(room, FurnitureTypes.Table));
        sum += At(kitRent, GetFurnitureLevelByRoom(room, FurnitureTypes.Kitchen));
        sum += At(decoRent, GetFurnitureLevelByRoom(room, FurnitureTypes.Deco));
        return sum;
    }

    /// <summary>Recomputes <see cref="currentRent"/>: the furniture rent of every let room, rounded up; built but empty rooms earn nothing.</summary>
    public void CalculateRent()
    {
        double sum = 0;
        for (int room = 0; room < RoomCount && room < roomUnlockList.Count; room++)
            if (roomUnlockList[room] == (int)RoomStates.Full) sum += RoomRent(room);
        currentRent = (float)Math.Ceiling(sum);
    }

    private static T? At<T>(IReadOnlyList<T>? items, int index) =>
        items != null && index >= 0 && index < items.Count ? items[index] : default;

    private static double At(int[] table, int level) => table.Length == 0 ? 0 : table[Math.Clamp(level, 0, table.Length - 1)];

    private static double At(float[] table, int level) => table.Length == 0 ? 0 : table[Math.Clamp(level, 0, table.Length - 1)];
}
