using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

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
