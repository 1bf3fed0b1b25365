using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The apartment's sky: follows the scene tint that the night (<see cref="TurnNight"/>) darkens with the
/// night sky, the stars, the sun and the moon, drifts the clouds, and hides a plot's build badge while its
/// room is a building site.
/// </summary>
public sealed class ApartmentAmbience : Behaviour
{
    public Material? tint;
    public SpriteRenderer? nightSky, sun, moon;
    public List<SpriteRenderer> stars = new();
    public List<Transform> clouds = new();
    /// <summary>The towers' lit windows: shown from dusk to dawn (their glow fades with the lanterns').</summary>
    public List<GameObject> cityLights = new();
    public float cloudSpeed = 0.25f;
    public float cloudWrapLeft = -60, cloudWrapRight = 140;
    public GameObject[] badges = [];
    public RoomState[] rooms = [];
    /// <summary>Each room's two tap targets: the room itself, and its plot while it can be built.</summary>
    public GameObject[] roomClicks = [], plotClicks = [];
    /// <summary>The night, whose night colour is full darkness for the sky.</summary>
    public TurnNight? night;

    /// <summary>How dark the scene is, 0 by day to 1 at full night, read from the tint's colour.</summary>
    public float NightAmount
    {
        get
        {
            if (tint == null) return 0;
            float nightRed = night != null && night.IsAlive ? night.colorNight.r : 0.5f;
            return nightRed >= 1 ? 0 : Mathf.Clamp01((1 - tint.Color.r) / (1 - nightRed));
        }
    }

    // The sky follows the tint, which changes only while night falls or lifts; the badges and tap targets follow
    // the rooms' looks, which change only when something is switched. Both are redone only after such a change.
    private float _skyNight = float.NaN;
    private long _roomsStamp = -1;

    protected override void Update()
    {
        float night = NightAmount;
        if (night != _skyNight)
        {
            _skyNight = night;
            if (nightSky != null) nightSky.Color = new Color(1, 1, 1, night);
            if (moon != null) moon.Color = new Color(1, 1, 1, night);
            if (sun != null) sun.Color = new Color(1, 1, 1, 1 - night);
            foreach (var s in stars) s.Color = new Color(1, 1, 1, night);
            bool lit = night > 0;
            foreach (var lights in cityLights) SetShown(lights, lit);
        }

        float dx = cloudSpeed * Time.DeltaTime;
        foreach (var c in clouds)
        {
            var p = c.LocalPosition;
            p.x += dx;
            if (p.x > cloudWrapRight) p.x = cloudWrapLeft;
            c.LocalPosition = p;
        }

        var runtime = Runtime.Current;
        long before = runtime.TreeStamp;
        if (before == _roomsStamp) return;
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
        // Settled once a pass switches nothing (what it switched may have switched more).
        _roomsStamp = runtime.TreeStamp == before ? before : -1;
    }

    private static void SetShown(GameObject? go, bool show)
    {
        if (go != null && go.IsAlive && go.ActiveSelf != show) go.SetActive(show);
    }
}
