using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Physics;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// Builds the apartment scene ("Main", build index 1): the block of 32 rooms seen from the street with its
/// front wall taken away, the street and the empty lots of the shops and plants, the walk points of the
/// tenants, the camera with its bounds and focus points, the managers with their references, and the HUD.
/// <para>Layout, in world units (100 reference pixels each): eight floors of four rooms around a central
/// stairwell. Each unit is four floors of two rooms: units 1 and 2 (rooms 0-15) fill floors 1-4 left and
/// right of the stairwell, units 3 and 4 (rooms 16-31) floors 5-8. Tenants arrive at the bus stop left of
/// the block and walk in through the entrance at the foot of the stairwell.</para>
/// </summary>
public static class ApartmentScene
{
    public const string SceneName = "Main";
    public const int BuildIndex = 1;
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
    public const float CameraXMin = 8f, CameraXMax = 80f, CameraYMin = 2f, CameraYMax = 14f;
    public const float ZoomMin = 6f, ZoomMax = 30f;
    /// <summary>Where the camera waits before its start view (a little higher and wider, so the start reads as a swoop in).</summary>
    public static readonly Vector3 CameraIntro = new(BlockCenterX, 11f, CameraMove.CameraZ);
    public const float CameraIntroSize = 23f;

    /// <summary>
    /// The ten building focus points by index, as the two numberings use them: the shop pages look at the
    /// restaurant from 3 and the milk-tea shop from 5, the build menu and the milestone tasks from 0 and 6,
    /// so both pairs point at the same building. 4 is the main view the guide shows.
    /// </summary>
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

    /// <summary>The shops in the clock's order (restaurant, milk tea, cat square, express, laundry).</summary>
    public static readonly string[] OutsideOrder = ["Restaurant", "MilkTea", "CatSquare", "Express", "Laundry"];

    public const float LotWidth = 7f;
    public const float CheckInX = 28.9f;

    // World sorting layers, back to front.
    public const int LayerSky = 0, LayerCity = 1, LayerGround = 2, LayerLots = 3, LayerBlockBack = 4, LayerRooms = 5,
        LayerBlockFront = 6, LayerStreetFront = 7, LayerGlow = 8;

    // Room-local sorting orders: the interior, then furniture, then the looks that cover the room.
    public const int OrderWall = 0, OrderWindow = 1, OrderFloor = 2, OrderLetDressing = 3, OrderFurniture = 10,
        OrderGlow = 25, OrderShade = 30, OrderVacant = 35, OrderCover = 40, OrderSite = 45;

    // Furniture spots in a room, from its left edge (door, kitchen, bed, table, then the tiled corner).
    public const float DoorX = 0.42f, KitchenX = 1.15f, BedX = 2.25f, TableX = 3.2f, ToiletX = 3.82f, BathX = 4.3f;
    public const float FurnitureY = 0.2f;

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

    // ---------------------------------------------------------------------------------------------------------

    /// <summary>The scene's builder, registered at build index 1.</summary>
    public static void Build(Scene scene)
    {
        var b = new Builder();
        b.Run();
    }

    /// <summary>What the builder made, for the components that are wired after the tree exists.</summary>
    private sealed class Builder
    {
        public readonly Material Tint = new(MaterialKind.Tint, "SceneTint");
        public readonly Material Lantern = new(MaterialKind.Additive, "LanternGlow") { Color = new Color(1, 1, 1, 0) };
        public readonly IReadOnlyList<string> Names = RoomNames();

        public Transform World = null!;
        public Transform RoomsRoot = null!;
        public readonly RoomState[] Rooms = new RoomState[RoomCount];
        public readonly GameObject[] SleepShades = new GameObject[RoomCount];
        public readonly Transform[] DoneAnchors = new Transform[RoomCount];
        public readonly GameObject[] Badges = new GameObject[RoomCount];
        public readonly GameObject[] RoomClicks = new GameObject[RoomCount];
        public readonly GameObject[] PlotClicks = new GameObject[RoomCount];
        public readonly Dictionary<string, Transform> LotRoots = new();
        public readonly Dictionary<string, Transform> ShopDoors = new();
        public Transform CheckInPoint = null!, OutsideRoad = null!, AllRoomPoint = null!, WorkPoint = null!, WorkWay = null!, HomePoint = null!;
        public Transform RoomPos = null!;
        public Transform[] BuildPos = [];
        public Transform Tenants = null!;
        public Transform EffectRoot = null!;
        public Camera Camera = null!;
        public ApartmentAmbience Ambience = null!;

        public void Run()
        {
            World = new GameObject("World").Transform;
            BuildCamera();
            BuildSky();
            BuildStreet();
            BuildLots();
            BuildBlock();
            BuildRooms();
            BuildWayPoints();
            BuildFocusPoints();
            BuildTenantSlots();
            BuildEffects();
            WireManagers();
        }

        // ---- camera ----

        private void BuildCamera()
        {
            var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            go.Transform.Position = CameraIntro;
            Camera = go.AddComponent<Camera>();
            Camera.OrthographicSize = CameraIntroSize;
            Camera.BackgroundColor = Color.Hex("#8FD3FF");
        }

        // ---- sky and distance ----

        private void BuildSky()
        {
            var sky = Child("Sky", World);
            const float left = -60, right = 140, bottom = GroundY, top = 70;
            var day = Stretched("Day", sky, ApartmentArt.SkyDay, left, bottom, right, top, LayerSky, 0, null);
            var night = Stretched("Night", sky, ApartmentArt.SkyNight, left, bottom, right, top, LayerSky, 1, null);
            night.Color = new Color(1, 1, 1, 0);
            var stars = new List<SpriteRenderer>();
            var starRoot = Child("Stars", sky);
            for (float x = left; x < right; x += 20.48f)
                for (float y = 8; y < top; y += 10.24f)
                {
                    var s = Spr("Stars", starRoot, ApartmentArt.Stars, x + 10.24f, y + 5.12f, LayerSky, 2, null);
                    s.Color = new Color(1, 1, 1, 0);
                    stars.Add(s);
                }
            var sun = Spr("Sun", sky, ApartmentArt.Sun, 52f, 30f, LayerSky, 3, null);
            var moon = Spr("Moon", sky, ApartmentArt.Moon, 26f, 30f, LayerSky, 3, null);
            moon.Color = new Color(1, 1, 1, 0);

            var clouds = new List<Transform>();
            var cloudRoot = Child("Clouds", sky);
            (string Sprite, float X, float Y, float Scale)[] cloudSpots =
            [
                (ApartmentArt.Cloud1, 6, 20, 1.2f), (ApartmentArt.Cloud2, 27, 26, 1f), (ApartmentArt.Cloud1, 52, 18, 0.9f),
                (ApartmentArt.Cloud2, 66, 30, 1.3f), (ApartmentArt.Cloud1, 88, 24, 1.1f), (ApartmentArt.Cloud2, 112, 21, 0.9f),
                (ApartmentArt.Cloud1, -20, 27, 1f), (ApartmentArt.Cloud2, 44, 33, 0.8f), (ApartmentArt.Cloud1, 33, 30, 1.4f),
                (ApartmentArt.Cloud2, 20, 35, 1.1f), (ApartmentArt.Cloud1, 75, 38, 1.2f),
            ];
            foreach (var (sprite, x, y, scale) in cloudSpots)
            {
                var c = Spr("Cloud", cloudRoot, sprite, x, y, LayerSky, 4, Tint);
                c.Transform.LocalScale = new Vector3(scale, scale, 1);
                clouds.Add(c.Transform);
            }

            var city = Child("City", World);
            // two layers of distant towers, the farther one paler and taller
            const float farScale = 2.6f, nearScale = 1.7f;
            for (float x = left; x < right; x += 12f * farScale)
            {
                Spr("Far", city, ApartmentArt.CityFar, x + 6f * farScale, GroundY + 1.8f * farScale, LayerCity, 0, Tint);
            }
            for (float x = left; x < right; x += 12f * nearScale)
            {
                Spr("Near", city, ApartmentArt.CityNear, x + 6f * nearScale + 5f, GroundY + 2.1f * nearScale, LayerCity, 1, Tint);
            }
            // a hedge line where the city meets the street
            for (float x = left; x < right; x += 8f) Spr("Hedge", city, ApartmentArt.GrassStrip, x + 4f, GroundY + 0.25f, LayerCity, 2, Tint);

            var ambienceGo = new GameObject("Ambience");
            Ambience = ambienceGo.AddComponent<ApartmentAmbience>();
            Ambience.tint = Tint;
            Ambience.lantern = Lantern;
            Ambience.nightSky = night;
            Ambience.stars = stars;
            Ambience.sun = sun;
            Ambience.moon = moon;
            Ambience.clouds = clouds;
            Ambience.cloudWrapLeft = left;
            Ambience.cloudWrapRight = right;
        }

        // ---- street ----

        private void BuildStreet()
        {
            var street = Child("Street", World);
            const float left = -60, right = 140;
            // street tiles repeat their pattern four times: 8 units of pavement and verge, 16 of road
            for (float x = left; x < right; x += 8f)
            {
                Spr("Pavement", street, ApartmentArt.Pavement, x + 4f, GroundY - 0.45f, LayerGround, 2, Tint);
                Spr("Verge", street, ApartmentArt.GrassStrip, x + 4f, GroundY - 3.9f - 0.4f, LayerGround, 2, Tint);
            }
            for (float x = left; x < right; x += 16f) Spr("Road", street, ApartmentArt.Road, x + 8f, GroundY - 0.9f - 1.5f, LayerGround, 1, Tint);
            // the ground in front of the street, as far down as the camera can look
            var ground = Stretched("Ground", street, "UI/White", left, -60, right, GroundY - 4.5f, LayerGround, 0, Tint);
            ground.Color = Color.Hex("#7CC25E");

            // lamps at the lot boundaries, trees and benches between them
            float[] lamps = [4.5f, 12.5f, 20.5f, 28.0f, 50.8f, 58.5f, 66.8f, 75.2f, 84f];
            foreach (float x in lamps)
            {
                Spr("LampPost", street, ApartmentArt.LampPost, x, GroundY - 0.35f, LayerStreetFront, 2, Tint);
                var glow = Spr("LampGlow", street, ApartmentArt.LampGlow, x, GroundY - 0.35f + 4.3f, LayerGlow, 0, Lantern);
                glow.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
            }
            // trees behind the lots, at the ends of the street
            (string Sprite, float X, float Scale)[] backTrees =
            [
                (ApartmentArt.Tree1, 0.5f, 1.1f), (ApartmentArt.Tree2, 50.2f, 1f), (ApartmentArt.Tree1, 87.5f, 1.15f),
                (ApartmentArt.Tree2, 92f, 0.9f), (ApartmentArt.Tree2, -3f, 0.95f), (ApartmentArt.Tree1, 28.6f, 0.8f),
            ];
            foreach (var (sprite, x, scale) in backTrees)
            {
                var t = Spr("Tree", street, sprite, x, GroundY + 0.1f, LayerLots, 0, Tint);
                t.Transform.LocalScale = new Vector3(scale, scale, 1);
            }

            // the park across the road: bushes along the verge, a footpath, then rows of trees
            var park = Child("Park", street);
            for (float x = left; x < right; x += 8f) Spr("Path", park, ApartmentArt.Pavement, x + 4f, GroundY - 7.2f, LayerGround, 3, Tint);
            for (float x = -8f; x < 100f; x += 7.3f)
            {
                Spr("Bush", park, ApartmentArt.Bush, x, GroundY - 5.4f, LayerStreetFront, 0, Tint);
                Spr("Flowers", park, ApartmentArt.Flowers, x + 2.6f, GroundY - 5.15f, LayerStreetFront, 0, Tint);
            }
            var rng = new GameRandom(17); // the same park at every start
            for (int row = 0; row < 3; row++)
            {
                float y = GroundY - 9.6f - row * 5.2f;
                for (float x = -14f + row * 3.1f; x < 104f; x += 8.5f + rng.Range(0f, 3f))
                {
                    var t = Spr("Tree", park, rng.Range(0, 2) == 0 ? ApartmentArt.Tree1 : ApartmentArt.Tree2, x, y, LayerStreetFront, 1 + row, Tint);
                    float scale = 1.1f + row * 0.15f + rng.Range(0f, 0.25f);
                    t.Transform.LocalScale = new Vector3(scale, scale, 1);
                }
            }
            foreach (float x in new[] { 9f, 33f, 57f, 81f })
                Spr("Bench", park, ApartmentArt.Bench, x, GroundY - 6.55f, LayerStreetFront, 0, Tint);
            Spr("Bench", street, ApartmentArt.Bench, 45.8f, GroundY - 0.5f, LayerStreetFront, 1, Tint);
            Spr("Bench", street, ApartmentArt.Bench, 66.8f - 2.2f, GroundY - 0.5f, LayerStreetFront, 1, Tint);
            Spr("BusStop", street, ApartmentArt.BusStop, CheckInX - 0.9f, GroundY - 0.3f, LayerStreetFront, 1, Tint);
        }

        // ---- empty lots ----

        private void BuildLots()
        {
            var lots = Child("Lots", World);
            foreach (var (name, x, sign, tap) in Lots)
            {
                var lot = Child(name, lots, x, GroundY);
                LotRoots[name] = lot;
                Spr("Fence", lot, ApartmentArt.LotFence, 0, 0.55f, LayerLots, 0, Tint);
                Spr("Ground", lot, ApartmentArt.LotGround, 0, 0.02f, LayerLots, 1, Tint);
                Spr("Sign", lot, sign, 0.6f, 0.3f, LayerLots, 2, Tint);
                var target = Child("Click", lot, 0, 2f);
                target.GameObject.Layer = CameraMove.TapLayer;
                var box = target.GameObject.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(LotWidth, 4f);
                AddTapTarget(target.GameObject, tap, -1);
            }
        }

        // ---- the block ----

        private void BuildBlock()
        {
            var block = Child("Block", World);
            float width = BlockRight - BlockLeft;
            for (float x = BlockLeft; x < BlockRight - 0.01f; x += 2f)
                Spr("Plinth", block, ApartmentArt.Plinth, Math.Min(x + 1f, BlockRight - 1f), GroundY + 0.2f, LayerBlockFront, 0, Tint);

            for (int floor = 0; floor < Floors; floor++)
            {
                float y = FloorY(floor);
                var stair = Spr(floor == 0 ? "Entrance" : "Stairs", block, floor == 0 ? ApartmentArt.Entrance : ApartmentArt.StairFloor,
                    BlockCenterX, y + FloorPitch / 2 - 0.15f, LayerBlockBack, 0, Tint);
                stair.Transform.LocalScale = new Vector3(StairWidth / 2f, 1, 1);
                // pillars on the room boundaries and the stairwell's edges
                foreach (float px in new[] { BlockLeft + RoomWidth, BlockCenterX - StairWidth / 2, BlockCenterX + StairWidth / 2, BlockRight - RoomWidth })
                    Spr("Pillar", block, ApartmentArt.FacadePillar, px, y + FloorPitch / 2 - 0.15f, LayerBlockFront, 1, Tint);
                Spr("Side", block, ApartmentArt.FacadeSide, BlockLeft + 0.2f, y + FloorPitch / 2 - 0.15f, LayerBlockFront, 1, Tint);
                Spr("Side", block, ApartmentArt.FacadeSide, BlockRight - 0.2f, y + FloorPitch / 2 - 0.15f, LayerBlockFront, 1, Tint);
                // the slab above this floor
                for (int col = 0; col < 4; col++)
                {
                    var slab = Spr("Slab", block, ApartmentArt.SlabBeam, ColumnLeft(col) + RoomWidth / 2, y + RoomHeight + 0.15f, LayerBlockFront, 2, Tint);
                    slab.Transform.LocalScale = new Vector3(RoomWidth / 4.6f, 1, 1);
                }
                var stairSlab = Spr("Slab", block, ApartmentArt.SlabBeam, BlockCenterX, y + RoomHeight + 0.15f, LayerBlockFront, 2, Tint);
                stairSlab.Transform.LocalScale = new Vector3(StairWidth / 4.6f, 1, 1);
            }
            var awning = Spr("Awning", block, ApartmentArt.Awning, BlockCenterX, FirstFloorY + 2.5f, LayerBlockFront, 3, Tint);
            awning.Transform.LocalScale = new Vector3(0.9f, 1, 1);

            // roof: parapet across the whole block, a water tank and the landlord's sign on top
            var roof = Spr("Roof", block, ApartmentArt.Roof, BlockCenterX, RoofY + 0.6f - 0.05f, LayerBlockFront, 3, Tint);
            roof.Transform.LocalScale = new Vector3((width + 0.5f) / 20f, 1, 1);
            Spr("Tank", block, ApartmentArt.RoofTank, BlockLeft + 3.2f, RoofY + 1.1f, LayerBlockBack, 1, Tint);
            Spr("Sign", block, ApartmentArt.RoofSign, BlockCenterX + 4.6f, RoofY + 1.1f, LayerBlockBack, 1, Tint);

            // unit numbers beside the stairwell, on each unit's first floor
            for (int unit = 0; unit < 4; unit++)
            {
                float x = unit % 2 == 0 ? BlockCenterX - StairWidth / 2 : BlockCenterX + StairWidth / 2;
                Spr("Unit" + (unit + 1), block, ApartmentArt.UnitPlate(unit), x, FloorY(unit >= 2 ? 4 : 0) + 2.55f, LayerBlockFront, 4, Tint);
            }
        }

        // ---- rooms ----

        private void BuildRooms()
        {
            var roomsGo = new GameObject("Rooms", World);
            RoomsRoot = roomsGo.Transform;
            for (int n = 0; n < RoomCount; n++) BuildRoom(n);
            var list = roomsGo.AddComponent<RoomManager>();
            list.sleepShadow = SleepShades;
            list.allRoomBuildDoneEff = DoneAnchors;
            Ambience.badges = Badges;
            Ambience.rooms = Rooms;
            Ambience.roomClicks = RoomClicks;
            Ambience.plotClicks = PlotClicks;
        }

        private void BuildRoom(int n)
        {
            var go = new GameObject(Names[n], RoomsRoot);
            var o = RoomOrigin(n);
            go.Transform.LocalPosition = new Vector3(o.x, o.y, 0);
            var room = go.Transform;
            const float cx = RoomWidth / 2, cy = RoomHeight / 2;

            // the interior: back wall, window, door and floor
            var interior = Child("Interior", room);
            Spr("Wall", interior, ApartmentArt.RoomWall, cx, cy, LayerRooms, OrderWall, Tint);
            Spr("Window", interior, ApartmentArt.RoomWindow, BedX, 2.05f, LayerRooms, OrderWindow, Tint);
            Spr("Door", interior, ApartmentArt.RoomDoor, DoorX, 0.3f, LayerRooms, OrderWindow, Tint);
            Spr("Floor", interior, ApartmentArt.RoomFloor, cx, 0.2f, LayerRooms, OrderFloor, Tint);

            // the five looks
            var looks = new GameObject?[5];

            var locked = Child("Locked", room);
            Spr("Facade", locked, ApartmentArt.LockedFacade((ColumnOf(n) + FloorOf(n)) % 2), cx, cy, LayerRooms, OrderCover, Tint);
            Spr("LockPlate", locked, ApartmentArt.LockPlate, cx, cy + 0.1f, LayerRooms, OrderCover + 1, Tint);
            looks[0] = locked.GameObject;

            var plot = Child("Plot", room);
            Spr("Shell", plot, ApartmentArt.PlotShell, cx, cy, LayerRooms, OrderCover, Tint);
            Spr("Sign", plot, ApartmentArt.PlotSign, 1.1f, 0.15f, LayerRooms, OrderCover + 1, Tint);
            var badge = Spr("BuildBadge", plot, ApartmentArt.BuildBadge, cx + 0.3f, 1.75f, LayerRooms, OrderCover + 2, Tint);
            badge.Transform.TweenMoveLocalY(1.95f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            Badges[n] = badge.GameObject;
            looks[1] = plot.GameObject;

            var site = Child("Site", room);
            BuildCountdown(site, n);
            var works = Child("Works", site);
            Spr("Scaffold", works, ApartmentArt.SiteScaffold, cx, cy, LayerRooms, OrderSite, Tint);
            Spr("Crane", works, ApartmentArt.SiteCrane, 3.35f, 0.1f, LayerRooms, OrderSite + 1, Tint);
            Spr("Fence", works, ApartmentArt.SiteFence, cx, 0.12f, LayerRooms, OrderSite + 2, Tint);
            looks[2] = site.GameObject;

            var empty = Child("Empty", room);
            var vacant = Spr("Vacant", empty, ApartmentArt.VacantTag, KitchenX, 3.05f, LayerRooms, OrderVacant, Tint);
            vacant.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
            // the tag swings a little on its string, so an empty room catches the eye
            vacant.Transform.LocalRotation = -4f;
            Tween.To(() => vacant.Transform.LocalRotation, r => vacant.Transform.LocalRotation = r, 4f, 1.4f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(vacant.Transform);
            RoomGlow(empty, cx, cy);
            looks[3] = empty.GameObject;

            var let = Child("Let", room);
            Spr("Curtains", let, ApartmentArt.Curtains, BedX, 2.12f, LayerRooms, OrderLetDressing, Tint);
            Spr("Lamp", let, ApartmentArt.WallLamp, TableX, 2.2f, LayerRooms, OrderLetDressing, Tint);
            var mat = Spr("Doormat", let, ApartmentArt.Doormat, DoorX + 0.1f, 0.3f, LayerRooms, OrderLetDressing + 1, Tint);
            mat.Transform.LocalScale = new Vector3(0.7f, 1, 1);
            RoomGlow(let, cx, cy);
            looks[4] = let.GameObject;

            foreach (var look in looks) look!.SetActive(false);

            // furniture: bed, table, toilet, bath, kitchen, then the decoration group
            var furniture = Child("Furniture", room);
            (string Name, float X, float Y)[] spots =
            [
                ("Bed", BedX, FurnitureY), ("Table", TableX, FurnitureY), ("Toilet", ToiletX, FurnitureY),
                ("Bath", BathX, FurnitureY), ("Kitchen", KitchenX, FurnitureY),
            ];
            for (int i = 0; i < spots.Length; i++)
            {
                var (name, x, y) = spots[i];
                var piece = Spr(name, furniture, null, x, y, LayerRooms, OrderFurniture + i, Tint);
                Child("Effect", piece.Transform, 0, 0.6f);
            }
            var deco = Spr("Deco", furniture, null, 0, 0, LayerRooms, OrderFurniture + 5, Tint);
            (float X, float Y)[] decoSpots = [(3.25f, 2.3f), (KitchenX, 2.4f), (BedX, 0.12f), (1.6f, 2.6f), (ToiletX - 0.3f, 2.5f)];
            for (int i = 0; i < decoSpots.Length; i++)
            {
                var d = Spr("Deco" + (i + 1), deco.Transform, null, decoSpots[i].X, decoSpots[i].Y, LayerRooms, OrderFurniture + 6 + i, Tint);
                d.GameObject.SetActive(false);
            }
            for (int i = 0; i < RoomState.DecorationAnchors; i++) Child("Effect" + (i + 1), deco.Transform, 1f + i * 1.2f, 1.2f);
            furniture.GameObject.SetActive(false);

            // the sleep shade, the room-done anchor, the tap target and the check-out letter
            var shade = Stretched("SleepShade", room, "UI/White", 0, 0, RoomWidth, RoomHeight, LayerRooms, OrderShade, null);
            shade.Color = new Color(0.08f, 0.1f, 0.25f, 0.45f);
            shade.GameObject.SetActive(false);
            SleepShades[n] = shade.GameObject;
            DoneAnchors[n] = Child("DoneEffect", room, cx, cy);

            var click = Child("Click", room, cx, cy);
            click.GameObject.Layer = CameraMove.TapLayer;
            var box = click.GameObject.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(RoomWidth, RoomHeight);
            AddTapTarget(click.GameObject, RoomStates.Nobody, n);
            // a buildable plot answers with the build menu instead; the ambience swaps the two targets
            var plotClick = Child("PlotClick", room, cx, cy);
            plotClick.GameObject.Layer = CameraMove.TapLayer;
            plotClick.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(RoomWidth, RoomHeight);
            AddTapTarget(plotClick.GameObject, RoomStates.Unbuild, n);
            plotClick.GameObject.SetActive(false);
            RoomClicks[n] = click.GameObject;
            PlotClicks[n] = plotClick.GameObject;

            var letter = BuildLetter(room);

            var state = go.AddComponent<RoomState>();
            state.buildState = looks;
            state.allFurnitureContent = furniture;
            state.letter = letter;
            Rooms[n] = state;
        }

        private void RoomGlow(Transform look, float cx, float cy)
        {
            Spr("Glow", look, ApartmentArt.WindowGlow, cx, cy, LayerRooms, OrderGlow, Lantern);
        }

        /// <summary>The building site's countdown: a plate with the time left and a filling bar, on a small world canvas.</summary>
        private void BuildCountdown(Transform site, int n)
        {
            var canvasGo = GameObject.CreateUI("Countdown", site);
            var canvasRect = canvasGo.RectTransform!;
            canvasRect.LocalPosition = new Vector3(RoomWidth / 2, 2.45f, 0);
            canvasRect.LocalScale = new Vector3(0.01f, 0.01f, 1);
            canvasRect.SizeDelta = new Vector2(230, 96);
            var canvas = canvasGo.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;

            var timerGo = GameObject.CreateUI("Timer", canvasRect);
            var timer = timerGo.RectTransform!;
            timer.Stretch(0, 0, 0, 0);
            var plate = UiImage("Plate", timer, ApartmentArt.CountdownPlate, Vector2.Zero, new Vector2(230, 96));
            plate.Type = ImageType.Sliced;
            var track = UiImage("Track", timer, "Bars/Track", new Vector2(0, -20), new Vector2(190, 30));
            track.Type = ImageType.Sliced;
            track.RaycastTarget = false;
            var fill = UiImage("Fill", timer, "Bars/FillGreen", new Vector2(0, -20), new Vector2(182, 22));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0;
            fill.RaycastTarget = false;
            var textGo = GameObject.CreateUI("Time", timer);
            var textRect = textGo.RectTransform!;
            textRect.AnchoredPosition = new Vector2(0, 16);
            textRect.SizeDelta = new Vector2(210, 44);
            var text = textGo.AddComponent<Text>();
            text.FontSize = 34;
            text.Bold = true;
            text.Alignment = BoxAlignment.Center;
            text.Color = Color.Hex("#853D15");
            text.Wrap = false;
            text.RaycastTarget = false;
            text.Content = "00:00:00";

            var button = timerGo.AddComponent<Button>();
            button.TargetGraphic = plate;
            var countdown = timerGo.AddComponent<BuildingTime>();
            countdown.buildingTimeText = text;
            countdown.timeProgress = fill;
            countdown.roomNum = n;
            countdown.roomName = Names[n];
            button.OnClick.AddListener(countdown.OpenBuildDetail);
        }

        private Button BuildLetter(Transform room)
        {
            var canvasGo = GameObject.CreateUI("LetterCanvas", room);
            var rect = canvasGo.RectTransform!;
            rect.LocalPosition = new Vector3(RoomWidth - 0.75f, RoomHeight - 0.6f, 0);
            rect.LocalScale = new Vector3(0.01f, 0.01f, 1);
            rect.SizeDelta = new Vector2(110, 90);
            canvasGo.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            var image = UiImage("Letter", rect, ApartmentArt.Letter, Vector2.Zero, new Vector2(96, 72));
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            image.Transform.TweenScale(1.12f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            image.GameObject.SetActive(false);
            return button;
        }

        // ---- walk points ----

        private void BuildWayPoints()
        {
            var points = Child("WayPoints", World);
            CheckInPoint = Child("CheckInPoint", points, CheckInX, GroundY - 0.05f);

            OutsideRoad = Child("OutsideRoad", points);
            for (int unit = 0; unit < 4; unit++)
            {
                var road = Child("Unit" + unit, OutsideRoad);
                int entry = unit >= 2 ? 4 : 0;
                Point(road, 0, 34f, GroundY - 0.05f);
                Point(road, 1, BlockCenterX, GroundY);
                if (entry == 0)
                {
                    Point(road, 2, BlockCenterX + 0.2f, FirstFloorY);
                    Point(road, 3, BlockCenterX - 0.2f, FirstFloorY);
                }
                else
                {
                    Point(road, 2, BlockCenterX, FloorY(1));
                    Point(road, 3, BlockCenterX, FloorY(3));
                }
                Point(road, 4, BlockCenterX, FloorY(entry));
            }

            // each room's points: four steps up the stairwell for the unit's upper two floors, the door,
            // then four spots inside the room
            AllRoomPoint = Child("AllRoomPoint", points);
            for (int n = 0; n < RoomCount; n++)
            {
                var group = Child("Room" + n, AllRoomPoint);
                int floor = FloorOf(n), entry = UnitOf(n) >= 2 ? 4 : 0;
                float y = FloorY(floor), left = RoomOrigin(n).x;
                int i = 0;
                if (n % 8 >= 4)
                {
                    Point(group, i++, BlockCenterX, FloorY(entry + 1));
                    if (floor == entry + 2)
                    {
                        Point(group, i++, BlockCenterX - 0.3f, FloorY(entry + 1) + FloorPitch / 2);
                        Point(group, i++, BlockCenterX + 0.3f, FloorY(entry + 2) - 0.4f);
                        Point(group, i++, BlockCenterX, FloorY(entry + 2));
                    }
                    else
                    {
                        Point(group, i++, BlockCenterX, FloorY(entry + 2));
                        Point(group, i++, BlockCenterX - 0.3f, FloorY(entry + 2) + FloorPitch / 2);
                        Point(group, i++, BlockCenterX, FloorY(entry + 3));
                    }
                }
                Point(group, i++, StairExitX(n), y, "Door");
                foreach (float x in new[] { KitchenX, BedX - 0.4f, TableX, ToiletX - 0.15f }) Point(group, i++, left + x, y + 0.05f);
            }

            // the way to work: along the pavement to the right and off the edge of the street
            WorkWay = Child("WorkingToEndPoint", points);
            var way = Child("Way0", WorkWay);
            Point(way, 0, BlockCenterX + 2f, GroundY - 0.05f);
            Point(way, 1, 70f, GroundY - 0.4f);
            Point(way, 2, 96f, GroundY - 0.4f, "End");
            WorkPoint = Child("WorkPoint", points, 96f, GroundY - 0.4f);

            var doors = Child("ShopDoors", points);
            foreach (var (name, field) in new[] { ("Restaurant", "dinningPos"), ("MilkTea", "milkTeaPos"), ("CatSquare", "catSquarePos"), ("Express", "expressPos"), ("Laundry", "laundryPos") })
            {
                var lot = LotRoots[name];
                ShopDoors[field] = Child(field, doors, lot.Position.x - 1.2f, GroundY - 0.05f);
            }
            // the camera's look-out when the guide points at the way home: the whole block from afar
            HomePoint = Child("HomePoint", points, BlockCenterX + 4f, 4f);
        }

        private static Transform Point(Transform parent, int index, float x, float y, string? name = null) =>
            Child(name ?? "Point" + index, parent, x - parent.Position.x, y - parent.Position.y);

        // ---- camera focus points ----

        private void BuildFocusPoints()
        {
            var focus = Child("CameraPoints", World);
            RoomPos = Child("RoomPos", focus);
            for (int n = 0; n < RoomCount; n++)
            {
                var c = RoomCentre(n);
                Child("Room" + n, RoomPos, c.x, c.y);
            }
            var build = Child("BuildPos", focus);
            BuildPos = new Transform[BuildPosNames.Length];
            for (int i = 0; i < BuildPosNames.Length; i++)
            {
                string name = BuildPosNames[i];
                var at = name == "MainView" ? new Vector2(BlockCenterX, 7.7f) : new Vector2(LotRoots[name].Position.x, GroundY + 4.5f);
                BuildPos[i] = Child(i.ToString(CultureInfo.InvariantCulture) + " " + name, build, at.x, at.y);
            }
        }

        // ---- tenants ----

        private void BuildTenantSlots()
        {
            Tenants = Child("Tenants", World);
            for (int n = 0; n < RoomCount; n++)
            {
                var slot = Child("Slot" + n, Tenants);
                Child("Anchor", slot, RoomCentre(n).x, RoomOrigin(n).y);
            }
        }

        // ---- effects ----

        private void BuildEffects()
        {
            EffectRoot = Child("EffectTemplates", World);
            EffectRoot.GameObject.SetActive(false);
        }

        /// <summary>
        /// A burst of stars in the palette: the template of a pooled effect. Sizes are world units, or
        /// interface pixels for the effects shown over the HUD (speeds and fall follow the same scale).
        /// </summary>
        public Transform EffectTemplate(string name, Color start, Color end, int count, float size, bool interfaceScale = false)
        {
            float unit = interfaceScale ? 100f : 1f;
            var go = new GameObject(name, EffectRoot);
            var burst = go.AddComponent<ParticleBurst>();
            burst.Sprite = Sprites.Load("Icons/ParticleStar");
            burst.BurstCount = count;
            burst.Duration = 0.1f;
            burst.LifetimeMin = 0.6f;
            burst.LifetimeMax = 1.1f;
            burst.SpeedMin = 2f * unit;
            burst.SpeedMax = 5f * unit;
            burst.Gravity = new Vector2(0, -4f * unit);
            burst.StartSizeMin = size * 0.6f;
            burst.StartSizeMax = size;
            burst.EndSizeFactor = 0.2f;
            burst.StartColor = start;
            burst.EndColor = end;
            burst.AngularVelocityMin = -180;
            burst.AngularVelocityMax = 180;
            burst.SortingLayer = LayerGlow;
            burst.SortingOrder = 5;
            go.AddComponent<ParticleSystemStatus>();
            return go.Transform;
        }

        // ---- managers ----

        private void WireManagers()
        {
            var managers = new GameObject("Managers").Transform;

            var camMove = Camera.GameObject.AddComponent<CameraMove>();
            camMove.mainCam = Camera;
            camMove.xMin = CameraXMin;
            camMove.xMax = CameraXMax;
            camMove.yMin = CameraYMin;
            camMove.yMax = CameraYMax;
            camMove.minDistance = ZoomMin;
            camMove.maxDistance = ZoomMax;
            camMove.cameraSize = 18f;
            camMove.buildPos = BuildPos;
            camMove.roomPos = RoomPos;

            new GameObject("CurrentSceneManager", managers).AddComponent<CurrentSceneManager>().currentScene = SceneBuildType.Apartment;
            var constants = new GameObject("ConstManager", managers).AddComponent<ConstManager>();

            // the room panel's scene pictures, until the room panel itself joins the HUD
            var panel = new GameObject("RoomPanelPictures", managers).AddComponent<RoomPanelPictures>();
            panel.bedSprite = SpriteList(FurnitureTypes.Bed);
            panel.toiletSprite = SpriteList(FurnitureTypes.Toilet);

            var hubGo = new GameObject("GameManager", managers);
            var hub = hubGo.AddComponent<GameManager>();
            hub.variable = constants;
            hub.roomPanelPictures = panel;
            hub.checkInPoint = CheckInPoint;
            hub.allRoomPoint = AllRoomPoint;
            hub.outsideRoad = OutsideRoad;
            hub.workingToEndPoint = [WorkWay.GetChild(0)];
            hub.workPoint = WorkPoint;
            hub.dinningPos = ShopDoors["dinningPos"];
            hub.milkTeaPos = ShopDoors["milkTeaPos"];
            hub.expressPos = ShopDoors["expressPos"];
            hub.laundryPos = ShopDoors["laundryPos"];
            hub.catSquarePos = ShopDoors["catSquarePos"];
            hub.humanContent = Tenants;
            // the hub's world effects play under the hub; the interface ones under the HUD (set below)
            hub.unlockShowEff = EffectTemplate("UnlockEffect", Color.White, Color.Hex("#FFC83D"), 14, 0.45f);
            hub.roomBuildDoneEff = EffectTemplate("RoomDoneEffect", Color.Hex("#FFF3B0"), Color.Hex("#6CC644"), 26, 0.6f);
            hub.publicBuildDoneEff = EffectTemplate("FacilityDoneEffect", Color.Hex("#FFF3B0"), Color.Hex("#FFB23F"), 26, 0.6f);
            hub.unlockLevelEff = EffectTemplate("UnlockLevelEffect", Color.White, Color.Hex("#59D8FF"), 16, 40f, interfaceScale: true);
            hub.coinEff = EffectTemplate("CoinEffect", Color.Hex("#FFC83D"), Color.Hex("#D99A1E"), 12, 40f, interfaceScale: true);

            new GameObject("CoinManager", managers).AddComponent<CoinManager>();
            new GameObject("BuffManager", managers).AddComponent<BuffManager>();
            new GameObject("NotificationManager", managers).AddComponent<NotificationManager>();
            new GameObject("ObjectPool", managers).AddComponent<ObjectPool>();
            var effectManager = new GameObject("EffectManager", managers).AddComponent<EffectManager>();
            effectManager.roomBuiltEff = hub.roomBuildDoneEff;
            effectManager.facilityBuiltEff = hub.publicBuildDoneEff;
            effectManager.switchEff = hub.unlockShowEff;
            effectManager.upgradeEff = hub.unlockShowEff;
            // rewards paid in coins (the offline claim) fly to the coin counter
            effectManager.coinEff = hub.coinEff;
            SoundManager.Create(managers);
            BGMManager.Create(managers, "bgm_day", "bgm_night");

            // the shops outside, in the clock's order
            var outside = new List<OutsideBuild>();
            foreach (string name in OutsideOrder) outside.Add(LotRoots[name].GameObject.AddComponent<OutsideBuild>());

            // the HUD
            var canvasRoot = GameObject.CreateUI("Canvas", null);
            var hud = ApartmentHud.Build(canvasRoot.Transform, Names);
            hud.allRoom = RoomsRoot;
            hud.variable = constants;
            var offline = UIOfflinePanel.BuildPopup(canvasRoot.Transform);
            hud.offlinePage = offline.Transform;
            effectManager.uiEffectPos = canvasRoot.Transform;
            // the HUD's floating tips: a refused purchase says why instead of doing nothing
            if (hud.allTips is { } tips)
            {
                effectManager.noCoinTips = tips.Transform.Find(ApartmentHud.NoCoinTipName)?.GameObject;
                effectManager.noChanceTips = tips.Transform.Find(ApartmentHud.NoChanceTipName)?.GameObject;
                effectManager.unlockMapTips = tips.Transform.Find(ApartmentHud.UnlockMapTipName)?.GameObject;
            }
            hub.uiEffectPos = canvasRoot.Transform;
            if (canvasRoot.GetComponent<MapGuideManager>() is { } guide) guide.homePoint = HomePoint;

            var wallet = CoinManager.Existing;
            if (wallet != null)
            {
                wallet.coinText = hud.coinText;
                wallet.diamondText = hud.diamondText;
                wallet.waterText = hud.waterText;
                wallet.electricText = hud.electricText;
            }

            var clock = new GameObject("TimeControll", managers).AddComponent<TimeControll>();
            clock.timeText = hud.timeText;
            clock.variable = constants;
            clock.allOutside = outside;
            Ambience.clock = clock;

            // countdowns reach the speed-up page and the lists without looking them up
            foreach (var room in Rooms)
            {
                var countdown = room.SiteCountdown();
                if (countdown == null) continue;
                countdown.variable = constants;
                countdown.buildDetail = hud.buildDetail;
            }
        }

        /// <summary>A furniture kind's scene pictures in the rooms' index order; level 0 shows nothing.</summary>
        private static List<Sprite> SpriteList(FurnitureTypes kind)
        {
            var list = new List<Sprite>();
            foreach (string? path in ApartmentArt.FurnitureSpritePaths(kind))
                list.Add(path == null ? EmptySprite : Sprites.Load(path) ?? EmptySprite);
            return list;
        }

        // ---- helpers ----

        private static Transform Child(string name, Transform parent, float x = 0, float y = 0)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            return go.Transform;
        }

        private static SpriteRenderer Spr(string name, Transform parent, string? sprite, float x, float y, int layer, int order, Material? material)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            if (sprite != null) sr.Sprite = Sprites.Load(sprite);
            sr.SortingLayer = layer;
            sr.SortingOrder = order;
            sr.Material = material;
            return sr;
        }

        /// <summary>A sprite stretched over a world rectangle (sky, ground, shades).</summary>
        private static SpriteRenderer Stretched(string name, Transform parent, string sprite, float left, float bottom, float right, float top, int layer, int order, Material? material)
        {
            var sr = Spr(name, parent, sprite, (left + right) / 2, (bottom + top) / 2, layer, order, material);
            var size = sr.NaturalSize;
            if (size.x > 0 && size.y > 0) sr.Transform.LocalScale = new Vector3((right - left) / size.x, (top - bottom) / size.y, 1);
            return sr;
        }

        private static Image UiImage(string name, RectTransform parent, string sprite, Vector2 position, Vector2 size)
        {
            var go = GameObject.CreateUI(name, parent);
            var rect = go.RectTransform!;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            var image = go.AddComponent<Image>();
            image.Sprite = Sprites.Load(sprite);
            return image;
        }

        private void AddTapTarget(GameObject target, RoomStates kind, int room)
        {
            var click = target.AddComponent<RoomClick>();
            click.roomStates = kind;
            if (room >= 0) click.roomNumber = room;
        }
    }

    /// <summary>The level-0 furniture picture: a sprite the atlas does not hold, so nothing is drawn.</summary>
    private static Sprite EmptySprite => Empty.Value;
    private static readonly Lazy<Sprite> Empty = new(() => new Sprite("Apartment/Nothing", 0, 0));
}

/// <summary>
/// The apartment's sky and lights: follows the scene tint (dark at night) with the night sky, the stars,
/// the sun and the moon, drifts the clouds, lights the lamps and rooms at night, and hides a plot's build
/// badge while its room is a building site. Until the night tint is driven elsewhere it takes day and night
/// from the clock itself.
/// </summary>
public sealed class ApartmentAmbience : Behaviour
{
    public static readonly Color NightTint = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color DayTint = Color.White;
    public const float TintSeconds = 15f;
    public const float LanternSeconds = 1f;

    public Material? tint;
    public Material? lantern;
    public SpriteRenderer? nightSky, sun, moon;
    public List<SpriteRenderer> stars = new();
    public List<Transform> clouds = new();
    public float cloudSpeed = 0.25f;
    public float cloudWrapLeft = -60, cloudWrapRight = 140;
    public GameObject[] badges = [];
    public RoomState[] rooms = [];
    /// <summary>Each room's two tap targets: the room itself, and its plot while it can be built.</summary>
    public GameObject[] roomClicks = [], plotClicks = [];
    public TimeControll? clock;
    /// <summary>Tween the tint from the clock's day and night; switch off once the night ambience does it.</summary>
    public bool driveTint = true;

    /// <summary>The clock settles day or night this long after it starts; the first look follows at once, not faded.</summary>
    public const float ClockSettleSeconds = 0.25f;

    [DoNotCopy] private bool? _shownNight;
    [DoNotCopy] private float _sinceClockStart;

    /// <summary>How dark the scene is, 0 by day to 1 at full night, read from the tint's colour.</summary>
    public float NightAmount => tint == null ? 0 : Mathf.Clamp01((1 - tint.Color.r) / (1 - NightTint.r));

    protected override void Update()
    {
        if (driveTint) FollowClock();
        float night = NightAmount;
        if (nightSky != null) nightSky.Color = new Color(1, 1, 1, night);
        if (moon != null) moon.Color = new Color(1, 1, 1, night);
        if (sun != null) sun.Color = new Color(1, 1, 1, 1 - night);
        foreach (var s in stars) s.Color = new Color(1, 1, 1, night);

        float dx = cloudSpeed * Time.DeltaTime;
        foreach (var c in clouds)
        {
            var p = c.LocalPosition;
            p.x += dx;
            if (p.x > cloudWrapRight) p.x = cloudWrapLeft;
            c.LocalPosition = p;
        }

        for (int i = 0; i < rooms.Length; i++)
        {
            var room = rooms[i];
            if (room == null || !room.IsAlive) continue;
            var site = room.Look((int)RoomStates.Building);
            var plot = room.Look((int)RoomStates.Unbuild);
            bool building = site != null && site.ActiveSelf;
            bool buildable = plot != null && plot.ActiveSelf && !building;
            if (i < badges.Length) SetShown(badges[i], !building);
            if (i < plotClicks.Length) SetShown(plotClicks[i], buildable);
            if (i < roomClicks.Length) SetShown(roomClicks[i], !buildable);
        }
    }

    private static void SetShown(GameObject? go, bool show)
    {
        if (go != null && go.IsAlive && go.ActiveSelf != show) go.SetActive(show);
    }

    private void FollowClock()
    {
        if (clock == null || !clock.IsAlive || !clock.isStart) return;
        if (_shownNight == null)
        {
            _sinceClockStart += Time.DeltaTime;
            if (_sinceClockStart < ClockSettleSeconds) return;
        }
        bool isNight = clock.IsNight;
        if (_shownNight == isNight) return;
        bool isInit = _shownNight == null;
        _shownNight = isNight;
        SetNight(isNight, isInit);
    }

    /// <summary>Fades the scene to night or day (at once when the scene starts).</summary>
    public void SetNight(bool isNight, bool isInit)
    {
        if (tint != null)
        {
            Tweens.Kill(tint);
            if (isInit) tint.Color = isNight ? NightTint : DayTint;
            else tint.TweenColor(isNight ? NightTint : DayTint, TintSeconds).SetEase(Ease.Linear).SetTarget(tint);
        }
        if (lantern != null)
        {
            Tweens.Kill(lantern);
            var target = new Color(1, 1, 1, isNight ? 1 : 0);
            if (isInit) lantern.Color = target;
            else lantern.TweenColor(target, LanternSeconds).SetEase(Ease.Linear).SetTarget(lantern);
        }
    }
}
