using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.PathFinding;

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
            CheckInPoint = Group(points, "CheckInPoint", BusStopPoint.x, BusStopPoint.y);

            OutsideRoad = Group(points, "OutsideRoad");
            for (int unit = 0; unit < 4; unit++)
            {
                var road = Group(OutsideRoad, "Unit" + unit);
                var way = UnitRoad(unit);
                for (int i = 0; i < way.Length; i++) Point(road, i, way[i].x, way[i].y);
            }

            // each room's points: the climb for a unit's upper two floors, the door, four spots inside
            AllRoomPoint = Group(points, "AllRoomPoint");
            for (int n = 0; n < RoomCount; n++)
            {
                var group = Group(AllRoomPoint, "Room" + n);
                var walk = RoomWalk(n);
                for (int i = 0; i < walk.Length; i++) Point(group, i, walk[i].x, walk[i].y, i == DoorIndex(n) ? "Door" : null);
            }

            // the way to work: along the pavement to the right and off the edge of the street
            WorkWay = Group(points, "WorkingToEndPoint");
            var way0 = Group(WorkWay, "Way0");
            for (int i = 0; i < WorkWayX.Length; i++) Point(way0, i, WorkWayX[i], PavementWalkY, i == WorkWayX.Length - 1 ? "End" : null);
            WorkPoint = Group(points, "WorkPoint", WorkEndX, PavementWalkY);

            var doors = Group(points, "ShopDoors");
            foreach (var (name, field) in new[] { ("Restaurant", "dinningPos"), ("MilkTea", "milkTeaPos"), ("CatSquare", "catSquarePos"), ("Express", "expressPos"), ("Laundry", "laundryPos") })
                ShopDoors[field] = Group(doors, field, ShopDoorX(name), PavementWalkY);

            // the walking network the tenants' agents plan their ways on
            var graphGo = new GameObject("PathGraph", points);
            PathGraph = graphGo.AddComponent<NavGraph>();
            PathGraph.AddSource(graph =>
            {
                var (nodes, edges) = WalkNetwork();
                foreach (var node in nodes) graph.AddNode(node);
                foreach (var (a, b) in edges) graph.Connect(a, b);
            });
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
                // the slot's own child marks where its room stands; a tenant's activity set is placed there
                var slot = Group(Tenants, "Slot" + n);
                var o = RoomOrigin(n);
                Group(slot, "Anchor", o.x, o.y);
                slot.GameObject.AddComponent<HumanMove>();
            }
        }
    }
}
