using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// Builds the apartment scene ("Main", build index 1): the block of 32 rooms seen from the street with its
/// front wall taken away, the street and the empty lots of the shops and plants, the walk points of the
/// tenants, the camera with its bounds and focus points, the managers with their references, and the HUD.
/// <para>Where everything stands is in ApartmentScene.Layout.cs; the builder's areas are its other parts
/// (Sky, Street, Lots, Shops, Plants, StreetLife, Block, Rooms, Points, Cats, Managers, Tenants, Hud, ShopHud),
/// run in the order of <see cref="Builder.Run"/>;
/// <see cref="ApartmentAmbience"/> is the scene's sky and lights.</para>
/// </summary>
public static partial class ApartmentScene
{
    public const string SceneName = "Main";
    public const int BuildIndex = 1;

    /// <summary>The scene's builder, registered at build index 1.</summary>
    public static void Build(Scene scene)
    {
        var b = new Builder();
        b.Run();
    }

    /// <summary>What the builder made, for the components that are wired after the tree exists.</summary>
    private sealed partial class Builder
    {
        public readonly Material Tint = new(MaterialKind.Tint, "SceneTint");
        public readonly Material Lantern = new(MaterialKind.Additive, "LanternGlow") { Color = new Color(1, 1, 1, 0) };
        public readonly IReadOnlyList<string> Names = RoomNames();

        // the world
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
        public Transform CheckInPoint = null!, OutsideRoad = null!, AllRoomPoint = null!, WorkPoint = null!, WorkWay = null!;
        public Transform RoomPos = null!;
        public Landlord.Engine.PathFinding.NavGraph PathGraph = null!;
        public Transform[] BuildPos = [];
        public Transform Tenants = null!;
        public Transform EffectRoot = null!;
        public Camera Camera = null!;
        public ApartmentAmbience Ambience = null!;

        // the managers, for the HUD wiring
        public Transform Managers = null!;
        public ConstManager Constants = null!;
        public GameManager Hub = null!;
        public EffectManager Effects = null!;
        public readonly List<OutsideBuild> Outside = new();

        /// <summary>
        /// The areas in creation order, which is also the order of the components' callbacks: the world
        /// back to front, then the managers, then the HUD with the clock.
        /// </summary>
        public void Run()
        {
            World = new GameObject("World").Transform;
            BuildCamera();
            BuildSky();
            BuildStreet();
            BuildLots();
            BuildShops();
            BuildPlants();
            BuildStreetLife();
            BuildBlock();
            BuildRooms();
            BuildWayPoints();
            BuildFocusPoints();
            BuildTenantSlots();
            BuildCats();
            BuildEffects();
            BuildManagers();
            BuildTenants();
            BuildHud();
            BuildShopHud();
            BuildIncentives();
        }

        /// <summary>Makes <paramref name="target"/> answer a camera tap as <paramref name="kind"/> (a room's, when <paramref name="room"/> is 0 or more).</summary>
        private static void AddTapTarget(GameObject target, RoomStates kind, int room)
        {
            var click = target.AddComponent<RoomClick>();
            click.roomStates = kind;
            if (room >= 0) click.roomNumber = room;
        }
    }
}
