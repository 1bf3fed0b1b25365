using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// Street life: every 30 s of game time (the first after 3 s) the peddlers set up their stalls during
/// business hours (06:00 to 17:59) or drive home, and one car chosen at random sets off on one of the three
/// routes unless it is already driving. Scenery only; it runs in every building scene with a clock.
/// </summary>
public sealed class DynamicManager : Singleton<DynamicManager>
{
    public const float FirstWake = 3f, WakeEvery = 30f;
    /// <summary>The peddlers' business hours: 06:00 to 17:59.</summary>
    public const int OpenHour = 6, CloseHour = 17;

    public List<Peddler> peddlers = new();
    public List<SmallCar> carList = new();
    /// <summary>The number of routes.</summary>
    public int maxWayCount = 3;
    /// <summary>The three routes; each way point is named after the way a car drives to it ("Left", "Right", "Up", "Down").</summary>
    public Transform[] wayPoints1 = [];
    public Transform[] wayPoints2 = [];
    public Transform[] wayPoints3 = [];

    protected override void Start() => InvokeRepeating(nameof(DynamicInit), FirstWake, WakeEvery);

    /// <summary>A wake-up: the peddlers by the hour, then maybe a car.</summary>
    public void DynamicInit()
    {
        int hour = SceneManager.GetActiveScene().BuildIndex == ApartmentScene.BuildIndex
            ? TimeControll.instance?.hours ?? 0
            : Singleton<TimeManager>.Existing?.hours ?? 0;
        JudgePeddlerStatus(IsBusinessHour(hour));
        if (carList.Count == 0) return;
        var car = carList[Rand.Range(0, carList.Count)];
        if (car != null && car.IsAlive && !car.isMoving) car.Init();
    }

    public static bool IsBusinessHour(int hour) => hour >= OpenHour && hour <= CloseHour;

    /// <summary>In business hours every peddler stands; otherwise every peddler goes home.</summary>
    public void JudgePeddlerStatus(bool business)
    {
        foreach (var peddler in peddlers)
        {
            if (peddler == null || !peddler.IsAlive) continue;
            if (business) peddler.Stand();
            else peddler.BackHome();
        }
    }

    /// <summary>One of the three routes, drawn at random.</summary>
    public Transform[] RandomWay() => Rand.Range(0, maxWayCount) switch
    {
        0 => wayPoints1,
        1 => wayPoints2,
        _ => wayPoints3,
    };
}
