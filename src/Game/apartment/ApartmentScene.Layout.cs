using System.Globalization;
using Landlord.Engine;

namespace Landlord.Game;

// Where the apartment's parts stand and what the scene is made of: sizes and positions in world units,
// sorting layers and orders, the lots and focus points by name, and the rooms' geometry. Data only: the
// builder's parts read it, and so do the tests.
public static partial class ApartmentScene
{
    public const int RoomCount = ConstManager.RoomCount;

    // ---- the block ----
    public const float BlockCenterX = 39.4f;
    public const float RoomWidth = 4.6f;
    public const float RoomHeight = 3.1f;
    public const float StairWidth = 1.8f;
    public const float FloorPitch = 3.4f;
    public const int Floors = 8;
    /// <summary>The pavement's top; the block stands on a plinth above it.</summary>
    public const float GroundY = -6f;
    public const float FirstFloorY = -5.6f;
    public const float BlockLeft = BlockCenterX - StairWidth / 2 - 2 * RoomWidth;
    public const float BlockRight = BlockCenterX + StairWidth / 2 + 2 * RoomWidth;
    public const float RoofY = FirstFloorY + Floors * FloorPitch;

    // ---- the camera ----
    /// <summary>
    /// The pan bounds hold every focus point: the outer lots' signs left and right, the shops and plants
    /// below (<see cref="ShopFocusY"/>) and the top floor's rooms above, so each room can be looked at whole
    /// at the closest zoom and a flight never lands where a drag cannot reach.
    /// </summary>
    public const float CameraXMin = 8f, CameraXMax = 80f;
    public const float CameraYMin = ShopFocusY, CameraYMax = FirstFloorY + (Floors - 1) * FloorPitch + RoomHeight / 2;

    /// <summary>
    /// How high the camera looks at a shop or plant: low enough that the building and its queue stay above
    /// the panel that opens over the lower part of the screen. The lowest focus point, and so the pan bound.
    /// </summary>
    public const float ShopFocusY = GroundY - 1f;
    public const float ZoomMin = 4.6f, ZoomMax = 37f;
    /// <summary>Where the camera waits before its start view (a little higher and wider, so the start reads as a swoop in).</summary>
    public static readonly Vector3 CameraIntro = new(BlockCenterX, 11f, CameraMove.CameraZ);
    public const float CameraIntroSize = 23f;

    /// <summary>The night's tint over the scene's sprites: darker than half and bluish, so the lit rooms, the lamps and the moon stand out.</summary>
    public static readonly Color NightTint = new(0.38f, 0.43f, 0.66f, 1);

    // ---- framing ----
    /// <summary>A room looked at fills about a third of the view's width.</summary>
    public const float RoomViewWidth = 3 * RoomWidth;
    /// <summary>A shop or plant looked at shows its whole lot and a little of its neighbours on either side.</summary>
    public const float LotViewWidth = 1.6f * LotWidth;
    /// <summary>The least size of a shop's view: its roof and sign in sight above the focus point in a wide window.</summary>
    public const float LotViewMinSize = 6.5f;
    /// <summary>How far past the block's sides the view of a room may reach.</summary>
    public const float RoomViewMargin = 0.6f * RoomWidth;
    public const float RoomViewLeft = BlockLeft - RoomViewMargin, RoomViewRight = BlockRight + RoomViewMargin;
    /// <summary>The start view is at least this wide, so a single room in play is not a close-up.</summary>
    public const float StartViewWidth = 3.5f * RoomWidth;
    /// <summary>The start view's least size: a wide window shows the street and a few floors, not a close-up of two rooms.</summary>
    public const float StartViewMinSize = 8f;
    /// <summary>The street in front of the block, which every start view shows under its rooms.</summary>
    public const float StreetFrameY = GroundY - 1.5f;
    /// <summary>What a framed view keeps beside the rooms it frames, inside the part of the view the HUD leaves free.</summary>
    public const float FrameMargin = 0.5f;
    /// <summary>The top of the tallest shop or plant and its sign above its focus point: a shop's view keeps it under the HUD's top band.</summary>
    public const float LotViewAbove = 7f;

    /// <summary>
    /// The size at which the main view shows the whole block, the roof and the street, in a window of
    /// <paramref name="aspect"/>, inside the part <paramref name="free"/> of the view the HUD leaves free.
    /// </summary>
    public static float MainViewSize(float aspect, Rect? free = null)
    {
        var f = CameraMove.UsableView(free);
        return MathF.Max((RoofY + 1.5f - StreetFrameY) / (2 * f.height),
            (BlockRight - BlockLeft + 2 * FrameMargin) / (2 * MathF.Max(0.1f, aspect) * f.width));
    }

    /// <summary>
    /// The start view: the rooms a player has to do with (begun, built or let, and the next one to build) with
    /// the street under them, at least a room's view wide, never wider than the main view, all of it inside the
    /// part <paramref name="free"/> of the view the HUD's bands and side columns leave free; the locked floors
    /// above stay out of it as far as the window allows.
    /// </summary>
    public static (Vector2 Centre, float Size) StartView(Func<int, RoomStates> stateOf, float aspect, Rect? free = null)
    {
        aspect = MathF.Max(0.1f, aspect);
        var f = CameraMove.UsableView(free);
        float left = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (int n = 0; n < RoomCount; n++)
        {
            var state = stateOf(n);
            bool next = n == 0 || stateOf(n - 1) > RoomStates.Building;
            if (state == RoomStates.Lock && !next) continue;
            var o = RoomOrigin(n);
            left = MathF.Min(left, o.x);
            right = MathF.Max(right, o.x + RoomWidth);
            top = MathF.Max(top, o.y + RoomHeight);
        }
        float mainSize = MainViewSize(aspect, f);
        // the free area's middle, as a shift of the view from the camera's point, per unit of size
        float shiftX = (f.Center.x - 0.5f) * 2 * aspect, shiftY = (f.Center.y - 0.5f) * 2;
        if (left > right) return (new Vector2(BlockCenterX - shiftX * mainSize, (RoofY + StreetFrameY) / 2 - shiftY * mainSize), mainSize);
        // the rooms and a margin across the free width; a little sky above them and the street below in the free height
        float width = MathF.Max((right - left + 2 * FrameMargin) / f.width, StartViewWidth);
        float height = (top + 1f - StreetFrameY) / f.height;
        float size = Mathf.Clamp(MathF.Max(MathF.Max(height / 2, width / (2 * aspect)), StartViewMinSize), ZoomMin, MathF.Max(mainSize, ZoomMin));
        float half = size * aspect;
        float cx = (left + right) / 2 - shiftX * size;
        float lo = RoomViewLeft + half, hi = RoomViewRight - half;
        cx = lo <= hi ? Mathf.Clamp(cx, lo, hi) : BlockCenterX;
        // whatever the block's sides ask, the rooms stay between the side columns
        float keepLo = right + half - 2 * half * f.XMax + FrameMargin, keepHi = left + half - 2 * half * f.XMin - FrameMargin;
        if (keepLo <= keepHi) cx = Mathf.Clamp(cx, keepLo, keepHi);
        // The street a quarter of the way up; the view's top under the top floor while nothing there is in play;
        // the rooms' top under the top band; the street above the build button's band, and not too high.
        float cy = StreetFrameY + size / 2;
        float topFloor = FloorY(Floors - 1);
        if (top <= topFloor) cy = MathF.Min(cy, topFloor - size);
        cy = MathF.Max(cy, top + 1f + size - 2 * size * f.YMax);
        cy = Mathf.Clamp(cy, StreetFrameY + 0.2f * size, StreetFrameY + size - 2 * size * f.YMin);
        return (new Vector2(Mathf.Clamp(cx, CameraXMin, CameraXMax), Mathf.Clamp(cy, CameraYMin, CameraYMax)), size);
    }

    /// <summary>
    /// The ten building focus points by index, as the two numberings use them: the shop pages look at the
    /// restaurant from 3 and the milk-tea shop from 5, the build menu and the milestone tasks from 0 and 6,
    /// so both pairs point at the same building. 4 is the main view the guide shows.
    /// </summary>
    public const int MainViewIndex = 4;

    public static readonly string[] BuildPosNames =
        ["Restaurant", "WaterPlant", "ElectricPlant", "Restaurant", "MainView", "MilkTea", "MilkTea", "CatSquare", "Express", "Laundry"];

    /// <summary>The lots along the street: name, centre x, what the sign shows, and the tap that answers.</summary>
    public static readonly (string Name, float X, string Sign, RoomStates Tap)[] Lots =
    [
        ("CatSquare", 8.5f, ApartmentArt.SignCatSquare, RoomStates.UnbuildOutsideBuild),
        ("MilkTea", 16.5f, ApartmentArt.SignMilkTea, RoomStates.UnbuildOutsideBuild),
        ("Restaurant", 24.5f, ApartmentArt.SignRestaurant, RoomStates.UnbuildOutsideBuild),
        ("Express", 54.5f, ApartmentArt.SignExpress, RoomStates.UnbuildOutsideBuild),
        ("Laundry", 62.5f, ApartmentArt.SignLaundry, RoomStates.UnbuildOutsideBuild),
        ("WaterPlant", 71f, ApartmentArt.SignWater, RoomStates.Water),
        ("ElectricPlant", 79.5f, ApartmentArt.SignElectric, RoomStates.Electric),
    ];

    public const float LotWidth = 7f;
    /// <summary>The bus stop where new tenants arrive, right of the block in front of the express lot.</summary>
    public const float CheckInX = 52.8f;

    // World sorting layers, back to front.
    public const int LayerSky = 0, LayerCity = 1, LayerGround = 2, LayerLots = 3, LayerBlockBack = 4, LayerRooms = 5,
        LayerBlockFront = 6, LayerStreetFront = 7, LayerGlow = 8;

    /// <summary>The press light over a tapped room or site: over everything else of the glow layer.</summary>
    public const int OrderTapGlow = 90;

    // Room-local sorting orders: the interior, then furniture, then the looks that cover the room.
    public const int OrderWall = 0, OrderWindow = 1, OrderFloor = 2, OrderLetDressing = 3, OrderFurniture = 10,
        OrderGlow = 25, OrderShade = 30, OrderVacant = 35, OrderCover = 40, OrderSite = 45;

    /// <summary>
    /// A tenant at home draws in its room, over the furniture and under the night shade; a walking figure
    /// draws in front of the block's pillars and plinth (on <see cref="LayerBlockFront"/>), so the pavement
    /// and the stairwell never cut it in half.
    /// </summary>
    public const int OrderTenantAtHome = 20, OrderTenantAsleep = 12, OrderWalker = 20;

    // Furniture spots in a room, from its left edge (door, kitchen, bed, table, then the tiled corner).
    public const float DoorX = 0.42f, KitchenX = 1.15f, BedX = 2.25f, TableX = 3.2f, ToiletX = 3.82f, BathX = 4.3f;
    public const float FurnitureY = 0.2f;

    /// <summary>
    /// The decoration items' spots, one per decoration level: a picture over the table, a shelf over the kitchen,
    /// a rug before the bed, a clock over the door and a plant hanging in the tiled corner.
    /// </summary>
    public static readonly (float X, float Y)[] DecoSpots = [(3.25f, 2.45f), (1.05f, 2.45f), (BedX, 0.12f), (DoorX, 2.72f), (3.78f, 2.62f)];

    // ---- room geometry ----

    /// <summary>Unit (0-3) of a room.</summary>
    public static int UnitOf(int room) => room / 8;

    /// <summary>The block's floor (0 at street level) of a room: four floors per unit, units 1 and 2 below 3 and 4.</summary>
    public static int FloorOf(int room) => (UnitOf(room) >= 2 ? 4 : 0) + room % 8 / 2;

    /// <summary>
    /// The column (0-3, left to right) of a room. The first unit of each pair lies left of the stairwell, its
    /// door 1 at the outer wall; the second lies right of it, its door 1 by the stairwell.
    /// </summary>
    public static int ColumnOf(int room)
    {
        int door = room % 2;
        return UnitOf(room) % 2 == 0 ? door : 2 + door;
    }

    public static float FloorY(int floor) => FirstFloorY + floor * FloorPitch;

    public static float ColumnLeft(int column) =>
        column < 2 ? BlockLeft + column * RoomWidth : BlockCenterX + StairWidth / 2 + (column - 2) * RoomWidth;

    /// <summary>The room's bottom-left corner (its floor at its left wall): the room object's position.</summary>
    public static Vector2 RoomOrigin(int room) => new(ColumnLeft(ColumnOf(room)), FloorY(FloorOf(room)));

    public static Vector3 RoomCentre(int room)
    {
        var o = RoomOrigin(room);
        return new Vector3(o.x + RoomWidth / 2, o.y + RoomHeight / 2, 0);
    }

    /// <summary>The stairwell's edge on the side of a room's unit: where a tenant steps off the stairs.</summary>
    public static float StairExitX(int room) => UnitOf(room) % 2 == 0 ? BlockCenterX - StairWidth / 2 - 0.2f : BlockCenterX + StairWidth / 2 + 0.2f;

    // ---- the tenants' walks ----
    // A tenant's way in from the bus stop is its unit's road, then its room's points: four climbing points
    // for the upper two floors of a unit, the room's door, then four spots inside. The luggage pose faces
    // left as drawn, and the move-in turns it at fixed waypoints, so the points are laid out to match those
    // turns: rooms of a unit's lower two floors are entered heading left, those of its upper two heading
    // right (they walk past to the far end and come back).

    /// <summary>How far above a floor's line a tenant's feet are, inside rooms and on the stair landings.</summary>
    public const float WalkLift = 0.13f;
    /// <summary>The pavement's walking line.</summary>
    public const float PavementWalkY = GroundY - 0.3f;
    /// <summary>Doors by the stairwell: the left rooms' and the right rooms'.</summary>
    public const float StairDoorLeftX = BlockCenterX - StairWidth / 2 - 0.3f, StairDoorRightX = BlockCenterX + StairWidth / 2 + 0.5f;
    /// <summary>Unit 1's way up: a side stair at the block's right end, and the doors at its top.</summary>
    public const float SideStairX = BlockRight + 0.3f, SideDoorX = BlockRight - 0.3f;
    /// <summary>The way to work leaves the pavement here, off the right edge of the street.</summary>
    public const float WorkEndX = 96f;
    public static readonly float[] WorkWayX = [BlockCenterX + 2f, 70f, WorkEndX];

    public static float WalkY(int floor) => FloorY(floor) + WalkLift;

    /// <summary>Where a tenant arrives at the bus stop.</summary>
    public static Vector2 BusStopPoint => new(CheckInX, PavementWalkY);

    /// <summary>A shop's door on the pavement, left of its lot's centre.</summary>
    public static float ShopDoorX(string lot) => Lots.First(l => l.Name == lot).X - 1.2f;

    /// <summary>The five points of a unit's road from the pavement into the block.</summary>
    public static Vector2[] UnitRoad(int unit)
    {
        const float p = PavementWalkY;
        return unit switch
        {
            // in at the entrance, up its steps carrying the bag
            0 => [new(46f, p), new(38.9f, p), new(39.2f, WalkY(0)), new(39.7f, WalkY(0)), new(39.2f, WalkY(0))],
            // along to the block's right end and up the side stair's first steps
            1 => [new(51.8f, p), new(50.9f, p), new(50.5f, p + 0.4f), new(50.2f, WalkY(0)), new(SideStairX, WalkY(0))],
            // up the stairwell to the fifth floor
            2 => [new(46f, p), new(40.1f, p), new(40f, WalkY(1)), new(39.9f, WalkY(3)), new(39.6f, WalkY(4))],
            _ => [new(46f, p), new(40.1f, p), new(38.8f, WalkY(2)), new(39.4f, WalkY(3)), new(39.9f, WalkY(4))],
        };
    }

    /// <summary>Whether a room's walk has the four climbing points (the upper two floors of its unit).</summary>
    public static bool HasClimb(int room) => room % 8 >= 4;

    /// <summary>Index of a room's door among its points: after the climbing points, if any.</summary>
    public static int DoorIndex(int room) => HasClimb(room) ? 4 : 0;

    /// <summary>A room's points in walking order: the climb (upper floors only), the door, four spots inside.</summary>
    public static Vector2[] RoomWalk(int room)
    {
        int unit = UnitOf(room);
        float left = RoomOrigin(room).x, y = WalkY(FloorOf(room));
        if (!HasClimb(room))
        {
            // entered heading left: from the stairs (left rooms, unit 3) or the side stair (unit 1)
            float door = unit switch { 1 => SideDoorX, 3 => StairDoorRightX, _ => StairDoorLeftX };
            float first = unit == 3 ? StairDoorRightX - 0.25f : left + 2.4f;
            return [new(door, y), new(first, y), new(left + 3.3f, y), new(left + 1.9f, y), new(left + 1.2f, y)];
        }
        int entry = unit >= 2 ? 4 : 0;
        Vector2[] climb = unit switch
        {
            // up the stairwell's left side, along to the room's far end by its door
            0 or 2 => [new(38.9f, WalkY(entry + 1)), new(38.7f, y), new(left + 0.3f, y), new(left + 0.6f, y)],
            // back along the ground floor to the stairwell, then up
            1 => [new(40.7f, WalkY(0)), new(40f, WalkY(1)), new(39f, y), new(39.8f, y)],
            _ => [new(40.1f, WalkY(entry + 1)), new(39f, WalkY(entry + 1) + FloorPitch / 2), new(38.8f, y), new(39.8f, y)],
        };
        float doorX = unit % 2 == 1 ? StairDoorRightX : left + 0.9f;
        return [.. climb, new(doorX, y), new(left + 2f, y), new(left + 3.4f, y), new(left + 2.6f, y), new(left + 1.8f, y)];
    }

    /// <summary>
    /// A tenant's activity spots at home, in the order of its activity set (room-local x at the furniture,
    /// the feet at <see cref="WalkLift"/>): three standing places (the first is also where an event is
    /// waited out), the toilet below and at its best level, then one spot per activity, each named after the
    /// animation it plays.
    /// </summary>
    public static readonly (string Name, AnimaType Kind, float X)[] TenantSpots =
    [
        ("stand", AnimaType.Stand, 0.95f), ("stand", AnimaType.Stand, 1.75f), ("stand", AnimaType.Stand, 2.75f),
        ("toilet", AnimaType.Toilet, ToiletX), ("toilet2", AnimaType.Toilet, ToiletX),
        ("bed", AnimaType.Bed, BedX + 0.35f), ("sit", AnimaType.Table, TableX), ("bath", AnimaType.Bathroom, BathX),
        ("cook", AnimaType.Kitchen, KitchenX), ("dance", AnimaType.Decorate, 1.7f),
    ];

    /// <summary>Where the sleeping pose lies: on the bed.</summary>
    public const float SleepX = BedX, SleepY = 0.42f;

    /// <summary>A room's door point: where its tenant walks home to.</summary>
    public static Vector2 DoorPoint(int room) => RoomWalk(room)[DoorIndex(room)];

    /// <summary>
    /// The walking network of the tenants' agents: the pavement (shop doors, the bus stop, the way to work),
    /// the stairwell, a walkway along every floor and unit 1's side stair. Nodes are world points; every edge
    /// is walked both ways at its length.
    /// </summary>
    public static (Vector2[] Nodes, (int A, int B)[] Edges) WalkNetwork()
    {
        var nodes = new List<Vector2>();
        var edges = new List<(int, int)>();
        int Node(float x, float y)
        {
            for (int i = 0; i < nodes.Count; i++)
                if (MathF.Abs(nodes[i].x - x) < 0.01f && MathF.Abs(nodes[i].y - y) < 0.01f) return i;
            nodes.Add(new Vector2(x, y));
            return nodes.Count - 1;
        }
        void Chain(IEnumerable<int> ids)
        {
            int prev = -1;
            foreach (int id in ids)
            {
                if (prev >= 0 && prev != id) edges.Add((prev, id));
                prev = id;
            }
        }

        var stops = new SortedSet<float> { 3f, CheckInX, BlockCenterX, 38.9f, 40.1f, 46f, 50.9f, 51.8f };
        foreach (var lot in Lots) stops.Add(ShopDoorX(lot.Name));
        foreach (float x in WorkWayX) stops.Add(x);
        Chain(stops.Select(x => Node(x, PavementWalkY)).ToList());

        // the stairwell, floor by floor up its middle
        var stair = new List<int> { Node(BlockCenterX, PavementWalkY) };
        for (int f = 0; f < Floors; f++) stair.Add(Node(BlockCenterX, WalkY(f)));
        Chain(stair);

        // each floor's walkway through the rooms, past the stairwell
        float[] walkway =
        [
            BlockLeft + 0.3f, BlockLeft + RoomWidth / 2, BlockLeft + RoomWidth, BlockLeft + RoomWidth * 1.5f, StairDoorLeftX,
            BlockCenterX, StairDoorRightX, BlockRight - RoomWidth * 1.5f, BlockRight - RoomWidth, BlockRight - RoomWidth / 2, SideDoorX,
        ];
        for (int f = 0; f < Floors; f++) Chain(walkway.Select(x => Node(x, WalkY(f))).ToList());

        // unit 1's side stair: from the pavement to the ground floor's end and on up to the first floor's
        int foot = Node(50.9f, PavementWalkY), landing = Node(SideStairX, WalkY(0));
        Chain([foot, Node(50.5f, PavementWalkY + 0.4f), Node(50.2f, WalkY(0)), landing, Node(SideDoorX, WalkY(0))]);
        Chain([landing, Node(SideDoorX, WalkY(1))]);

        return (nodes.ToArray(), edges.ToArray());
    }

    /// <summary>
    /// A room's display name: the room record's name when the game has one, else unit, floor and door
    /// ("1#101" for the first room), the same names the build menu uses.
    /// </summary>
    public static string RoomName(int room)
    {
        string? fromData = RoomRecordName(room);
        return string.IsNullOrWhiteSpace(fromData) ? ApartmentHud.RoomDisplayName(room) : fromData;
    }

    private static string? RoomRecordName(int room)
    {
        string? json = Resources.ReadText("RoomData/Room" + (room + 1).ToString(CultureInfo.InvariantCulture));
        if (json == null) return null;
        try { return Landlord.Engine.Json.JsonRecords.FromJson<RoomDetail>(json)?.roomName; }
        catch (Exception ex) { Log.Warn($"room record {room + 1} unreadable: {ex.Message}"); return null; }
    }

    public static IReadOnlyList<string> RoomNames()
    {
        var names = new string[RoomCount];
        for (int i = 0; i < RoomCount; i++) names[i] = RoomName(i);
        return names;
    }

    // ---- shops, plants, street life and cats (positions relative to a lot's centre on the ground) ----

    /// <summary>The lots' names of the two plants.</summary>
    public const string WaterLot = "WaterPlant", ElectricLot = "ElectricPlant";

    /// <summary>Where a shop's waiter stands and its tenant is served, by slot, at build level 1 and 2 (x from the lot's centre).</summary>
    public static float[] ServiceX(PublicBuildType kind, int level) => kind switch
    {
        PublicBuildType.Express => level >= 2 ? [-1.0f, 0.0f, 1.0f, 1.9f] : [-0.3f, 0.9f],
        _ => level >= 2 ? [-0.4f, 0.6f, 1.6f, 2.6f] : [0.6f, 1.8f],
    };

    /// <summary>How far in from the street a tenant stands to be served, and where the waiters stand behind the counter.</summary>
    public const float ServiceY = 0.06f, WaiterY = 0.58f, CounterY = 0.04f;

    /// <summary>The waiters and the peddlers' customers are drawn at this share of their art, the tenants' size.</summary>
    public const float ShopFigureScale = 0.62f;

    /// <summary>A shop's size on its lot at build level 1 and 2 (the express station's is narrower, for its van), and where its open front starts from the top.</summary>
    public static Vector2 ShopSize(PublicBuildType kind, int level) =>
        new(kind == PublicBuildType.Express ? (level >= 2 ? 5.8f : 5.6f) : (level >= 2 ? 6.8f : 6.6f), level >= 2 ? 5.2f : 4.4f);

    public static float ShopOpening(int level) => level >= 2 ? 1.3f : 0.86f;

    /// <summary>The walls either side of a shop's open front.</summary>
    public const float ShopSideWalls = 0.48f;

    /// <summary>The express station's building stands left of its van.</summary>
    public const float ExpressBuildingX = -0.6f, ExpressVanX = 2.7f;

    /// <summary>The most queue places a shop has (line level 15 at build level 2); the cat square's queue holds 10.</summary>
    public const int MostQueuePlaces = 15, CatQueuePlaces = 10;

    /// <summary>Queue place <paramref name="k"/> on the pavement in front of a shop: two rows of eight from the door rightwards.</summary>
    public static Vector2 QueuePlace(int k) => new(-0.6f + k % 8 * 0.58f, -0.38f - k / 8 * 0.42f);

    /// <summary>The cat square's ten pieces of equipment: a back row of five on the grass, then a front row (x from the lot's centre, y above the ground).</summary>
    public static readonly Vector2[] EquipmentSpots =
    [
        new(-1.8f, 1.05f), new(-0.6f, 1.05f), new(0.6f, 1.05f), new(1.8f, 1.05f), new(2.95f, 1.05f),
        new(-2.3f, 0.12f), new(-1.1f, 0.12f), new(0.1f, 0.12f), new(1.3f, 0.12f), new(2.5f, 0.12f),
    ];

    /// <summary>Where a tenant plays at a piece: just left of it.</summary>
    public const float PlayOffsetX = -0.62f;

    /// <summary>A plant's machine and its three boxes (x from the lot's centre, on the plant's floor).</summary>
    public static readonly float[] DeviceX = [-1.7f, 0.3f, 1.5f, 2.7f];
    public const float DeviceY = 0.22f;

    /// <summary>The road's two lanes: where a car's wheels touch down.</summary>
    public const float FarLaneY = GroundY - 1.75f, NearLaneY = GroundY - 3.25f;

    /// <summary>The three car routes: each waypoint named after the way a car drives to it.</summary>
    public static readonly (string Name, float X, bool Near)[][] CarRoutes =
    [
        [("Left", 105f, true), ("Left", -15f, true)],
        [("Right", -15f, false), ("Right", 30f, false), ("Down", 36f, true), ("Right", 105f, true)],
        [("Left", 105f, true), ("Left", 64f, true), ("Up", 58f, false), ("Left", -15f, false)],
    ];

    /// <summary>The peddlers on the park path across the road: where each stall stands, and where its vehicle drives off to.</summary>
    public const float PeddlerY = GroundY - 6.85f;
    public static readonly (float StallX, float EndX)[] Peddlers = [(21f, -18f), (69f, 108f)];

    /// <summary>The cats' spots: position and tag ("" for none).</summary>
    public static readonly (float X, float Y, string Tag)[] CatSpots =
    [
        (45.6f, GroundY + 0.02f, ""),
        (27.7f, GroundY - 0.3f, "CatJumpFront"),
        (30.5f, GroundY - 0.45f, "CatWalk"),
        (33.2f, RoofY + 1.05f, "CatJumpUnable"),
        (46.5f, RoofY + 1.05f, "CatJumpUnable"),
        (57.4f, GroundY - 6.5f, ""),
        (40f, GroundY - 7.0f, "CatJumpBack"),
        (88f, GroundY - 0.3f, ""),
    ];

    /// <summary>The walking cat's road: along the pavement to the right (0 to 5), then back left along the plinth (5 to 10).</summary>
    public static Vector2[] CatWalkRoad()
    {
        var road = new Vector2[11];
        for (int i = 0; i <= 5; i++) road[i] = new Vector2(30.5f + i * 3.7f, GroundY - 0.45f);
        for (int i = 6; i <= 10; i++) road[i] = new Vector2(49f - (i - 5) * 3.6f, GroundY - 0.08f);
        return road;
    }

    /// <summary>
    /// The advertisement angel's path: it rests at the first point, off the block's right side, and flies in
    /// through the others over the street to hover at the last, above the pavement left of the entrance, which
    /// every start view shows clear of the side menus. The views it shows at each point (front or back, facing
    /// left or right) follow the turns of this path.
    /// </summary>
    public static readonly Vector2[] AngelPath =
    [
        new(BlockRight + 14f, 9f),
        new(BlockRight + 8f, 5f),
        new(BlockCenterX - 3f, 2f),
        new(BlockCenterX + 2.5f, 0.5f),
        new(BlockCenterX - 2f, GroundY + 1.2f),
    ];

    /// <summary>The angel's sorting order on <see cref="LayerGlow"/>: in front of the block and the effects.</summary>
    public const int OrderAngel = 60;
}
