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
    /// The pan bounds hold every focus point: the outer lots' signs left and right, the centres of the
    /// bottom and the top floor's rooms below and above, so each room can be looked at whole at the
    /// closest zoom and a flight never lands where a drag cannot reach.
    /// </summary>
    public const float CameraXMin = 8f, CameraXMax = 80f;
    public const float CameraYMin = FirstFloorY + RoomHeight / 2, CameraYMax = FirstFloorY + (Floors - 1) * FloorPitch + RoomHeight / 2;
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
}
