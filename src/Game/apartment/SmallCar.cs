using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// A small car of the street: it drives its route from way point to way point at a speed drawn for the
/// trip, shows the look of the way it drives (0 seen going left, 1 going right, each mirrored for the other
/// two directions), and disappears at the end of the route or after 60 s of game time.
/// <para>A car comes and goes many times a day, so it is shown and hidden by its looks' renderers, not by
/// switching objects on and off: the car's object stays active, and <see cref="isMoving"/> says whether it
/// is on the street.</para>
/// </summary>
public sealed class SmallCar : Behaviour
{
    public const float ArriveDistance = 1f, MostSeconds = 60f;

    /// <summary>Look 0 the car driving left, look 1 driving right; each carries the sprite renderer that shows it.</summary>
    public GameObject?[] actionList = new GameObject?[2];
    public Transform[] positions = [];
    public int index;
    public float speed = 10f;
    public bool isMoving;
    public float timer;

    /// <summary>Sets off on a random route from its first way point (only while the car is not on show).</summary>
    public void Init()
    {
        if (isMoving) return;
        var director = DynamicManager.Existing;
        positions = director?.RandomWay() ?? positions;
        if (positions.Length == 0) return;
        index = 0;
        var start = positions[0].Position;
        Transform.Position = new Vector3(start.x, start.y, Transform.Position.z);
        SwitchDirection(positions[0].GameObject.Name);
        speed = Rand.Range(10, 30);
        isMoving = true;
        timer = 0;
    }

    // A car that has not set off by its first frame is not on the street.
    protected override void Start()
    {
        if (!isMoving) HideLooks();
    }

    protected override void Update()
    {
        Moving();
        AutoHide();
    }

    /// <summary>Drives toward the next way point; within 1 unit of it, on to the one after (with its look), or stops at the end.</summary>
    public void Moving()
    {
        if (!isMoving || index >= positions.Length) return;
        var target = positions[index].Position;
        var at = Transform.Position;
        var to = new Vector2(target.x - at.x, target.y - at.y);
        float distance = to.Magnitude;
        float step = speed * Time.DeltaTime;
        if (distance > 0)
        {
            float move = MathF.Min(step, distance);
            Transform.Position = new Vector3(at.x + to.x / distance * move, at.y + to.y / distance * move, at.z);
        }
        var now = Transform.Position;
        float left = MathF.Sqrt((target.x - now.x) * (target.x - now.x) + (target.y - now.y) * (target.y - now.y));
        if (left > ArriveDistance) return;
        index += 1;
        if (index < positions.Length) SwitchDirection(positions[index].GameObject.Name);
        else Stop();
    }

    /// <summary>"Left" look 0, "Right" look 1, "Up" look 1 mirrored, "Down" (and any other name) look 0 mirrored.</summary>
    public void SwitchDirection(string name)
    {
        int look;
        bool mirrored;
        switch (name)
        {
            case "Left": look = 0; mirrored = false; break;
            case "Right": look = 1; mirrored = false; break;
            case "Up": look = 1; mirrored = true; break;
            default: look = 0; mirrored = true; break;
        }
        for (int i = 0; i < actionList.Length; i++)
        {
            var go = actionList[i];
            if (go == null) continue;
            Show(go, i == look);
            if (i == look)
            {
                var s = go.Transform.LocalScale;
                go.Transform.LocalScale = new Vector3(mirrored ? -MathF.Abs(s.x) : MathF.Abs(s.x), s.y, s.z);
            }
        }
    }

    /// <summary>A trip ends after 60 s of game time, wherever the car is.</summary>
    public void AutoHide()
    {
        if (!isMoving) return;
        timer += Time.DeltaTime;
        if (timer < MostSeconds) return;
        timer = 0;
        Stop();
    }

    public void Stop()
    {
        isMoving = false;
        index = 0;
        HideLooks();
        timer = 0;
    }

    /// <summary>True while look <paramref name="look"/> is drawn.</summary>
    public bool IsLookShown(int look) =>
        look >= 0 && look < actionList.Length && actionList[look]?.GetComponent<SpriteRenderer>() is { Enabled: true };

    private void HideLooks()
    {
        foreach (var go in actionList)
            if (go != null) Show(go, false);
    }

    private static void Show(GameObject look, bool shown)
    {
        var renderer = look.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Enabled = shown;
    }
}
