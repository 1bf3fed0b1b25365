using System.Globalization;
using Landlord.Engine;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The tenants' walk points, the camera's focus points and the tenants' slots.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        // ---- walk points ----

        private void BuildWayPoints()
        {
            var points = Group(World, "WayPoints");
            CheckInPoint = Group(points, "CheckInPoint", CheckInX, GroundY - 0.05f);

            OutsideRoad = Group(points, "OutsideRoad");
            for (int unit = 0; unit < 4; unit++)
            {
                var road = Group(OutsideRoad, "Unit" + unit);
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
            AllRoomPoint = Group(points, "AllRoomPoint");
            for (int n = 0; n < RoomCount; n++)
            {
                var group = Group(AllRoomPoint, "Room" + n);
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
            WorkWay = Group(points, "WorkingToEndPoint");
            var way = Group(WorkWay, "Way0");
            Point(way, 0, BlockCenterX + 2f, GroundY - 0.05f);
            Point(way, 1, 70f, GroundY - 0.4f);
            Point(way, 2, 96f, GroundY - 0.4f, "End");
            WorkPoint = Group(points, "WorkPoint", 96f, GroundY - 0.4f);

            var doors = Group(points, "ShopDoors");
            foreach (var (name, field) in new[] { ("Restaurant", "dinningPos"), ("MilkTea", "milkTeaPos"), ("CatSquare", "catSquarePos"), ("Express", "expressPos"), ("Laundry", "laundryPos") })
            {
                var lot = LotRoots[name];
                ShopDoors[field] = Group(doors, field, lot.Position.x - 1.2f, GroundY - 0.05f);
            }
        }

        private static Transform Point(Transform parent, int index, float x, float y, string? name = null) =>
            Group(parent, name ?? "Point" + index, x - parent.Position.x, y - parent.Position.y);

        // ---- camera focus points ----

        private void BuildFocusPoints()
        {
            var focus = Group(World, "CameraPoints");
            RoomPos = Group(focus, "RoomPos");
            for (int n = 0; n < RoomCount; n++)
            {
                var c = RoomCentre(n);
                Group(RoomPos, "Room" + n, c.x, c.y);
            }
            var build = Group(focus, "BuildPos");
            BuildPos = new Transform[BuildPosNames.Length];
            for (int i = 0; i < BuildPosNames.Length; i++)
            {
                string name = BuildPosNames[i];
                var at = name == "MainView" ? new Vector2(BlockCenterX, 7.7f) : new Vector2(LotRoots[name].Position.x, ShopFocusY);
                BuildPos[i] = Group(build, i.ToString(CultureInfo.InvariantCulture) + " " + name, at.x, at.y);
            }
        }

        // ---- tenants ----

        private void BuildTenantSlots()
        {
            Tenants = Group(World, "Tenants");
            for (int n = 0; n < RoomCount; n++)
            {
                var slot = Group(Tenants, "Slot" + n);
                Group(slot, "Anchor", RoomCentre(n).x, RoomOrigin(n).y);
            }
        }
    }
}
