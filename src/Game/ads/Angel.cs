using System.Collections;
using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The advertisement angel: flies in along its path (20 s of game time), hovers with a coin bubble until it
/// is tapped, and flies off when its offer is taken or dismissed; 60 s after that it comes again. In the
/// apartment the path is the children of <see cref="flyPoint"/>; elsewhere it flies straight to
/// <see cref="flyPoint"/> and back to <see cref="returnPos"/>.
/// </summary>
public sealed class Angel : Behaviour
{
    /// <summary>Seconds of game time a flight takes.</summary>
    public const float FlightSeconds = 20f;

    /// <summary>Seconds of game time from a reward or dismissal to the next visit.</summary>
    public const float ReturnSeconds = 60f;

    /// <summary>How far (plate units) the bubble sways to the left, and how long one way takes.</summary>
    public const float BubbleSway = 60f, BubbleSwaySeconds = 0.5f;

    /// <summary>The live angel.</summary>
    public static Angel? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<Angel?> LiveSlot = new();

    /// <summary>The flight's target; in the apartment its children are the path's points.</summary>
    public Transform? flyPoint;
    /// <summary>The path's points of the current flight.</summary>
    public List<Vector3> flyVector3 = new();
    /// <summary>Where the angel rests between visits.</summary>
    public Transform? returnPos;
    /// <summary>Animators; the first takes "AngelSetMoney" (1 while offering coins).</summary>
    public Animator?[] angelAnim = [];
    /// <summary>True while flying in or hovering, false while flying off or resting.</summary>
    public bool isInitPoint;
    public GameObject? angelFront, angelBack;
    /// <summary>The coin bubble.</summary>
    public RectTransform? angelBtn;
    /// <summary>The figure's tap area.</summary>
    public GameObject? angleClick;
    /// <summary>The bubble's anchored position at the scene's start.</summary>
    public Vector2 initAngleBtnPos;

    /// <summary>Visits started since the scene began (the offer page pays once per visit).</summary>
    public int visits;

    private Routine? _visit;
    private Tween? _flight;
    private TimerHandle? _next;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        SetTap(false);
        if (returnPos != null) Transform.Position = returnPos.Position;
        if (angelBtn != null) initAngleBtnPos = angelBtn.AnchoredPosition;
        RoadSet();
    }

    /// <summary>Starts a visit: the flight in, then hovering with the coin bubble.</summary>
    public void RoadSet()
    {
        _next?.Cancel();
        _next = null;
        isInitPoint = true;
        visits++;
        StopRoutine(_visit);
        _visit = StartRoutine(nameof(Visit), Visit());
    }

    private IEnumerator Visit()
    {
        SetRoad(true);
        yield return new WaitSeconds(FlightSeconds);
        _visit = null;
        SetTap(true);
        if (angelBtn != null)
        {
            Tweens.Kill(angelBtn);
            angelBtn.AnchoredPosition = initAngleBtnPos;
            angelBtn.GameObject.SetActive(true);
            angelBtn.TweenAnchorPosX(initAngleBtnPos.x - BubbleSway, BubbleSwaySeconds)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(angelBtn);
        }
        ShowFront(true);
        SetMoney(1);
    }

    /// <summary>
    /// Sends the angel off (the offer taken or dismissed): the bubble goes, the flight off starts (unless it is
    /// already flying off), and with <paramref name="isAd"/> the next visit is due 60 s of game time later,
    /// in place of any visit already due.
    /// </summary>
    public void Return(bool isAd)
    {
        try
        {
            if (isInitPoint)
            {
                isInitPoint = false;
                SetTap(false);
                CloseOffer();
                if (angelBtn != null)
                {
                    Tweens.Kill(angelBtn);
                    angelBtn.GameObject.SetActive(false);
                }
                ShowFront(true);
                SetMoney(0);
                if (angelFront != null) SetScaleX(angelFront.Transform, -1);
                SetRoad(false);
                StopRoutine(_visit);
                _visit = null;
            }
        }
        catch (Exception)
        {
            // A piece of the figure gone with its scene: the next visit is still due.
        }
        if (!isAd) return;
        _next?.Cancel();
        _next = Runtime.Current.Timers.Delay(ReturnSeconds, RoadSet, this);
    }

    /// <summary>True while a next visit is due.</summary>
    public bool IsVisitDue => _next is { IsPending: true };

    private void CloseOffer()
    {
        if (SceneManager.GetActiveScene().BuildIndex == 1)
        {
            if (CanvasControll.instance is { IsAlive: true } hud && hud.IsAngelAdOpen) hud.AngelAdPanel(false);
        }
        else Singleton<CanvasManager>.Existing?.AngelAdPanel(false);
    }

    /// <summary>The flight in (<paramref name="isIn"/>) or off, by the scene the angel is in.</summary>
    public void SetRoad(bool isIn)
    {
        _flight?.Kill();
        if (SceneManager.GetActiveScene().BuildIndex == 1) FlyPath(isIn);
        else FlyStraight(isIn);
    }

    private void FlyPath(bool isIn)
    {
        flyVector3.Clear();
        if (flyPoint == null) return;
        for (int i = 0; i < flyPoint.ChildCount; i++) flyVector3.Add(flyPoint.GetChild(i).Position);
        if (!isIn) flyVector3.Reverse();
        if (flyVector3.Count == 0) return;

        // The waypoints as they are reached: the start is waypoint 0 unless it is the path's first point.
        var points = new List<Vector3>();
        var start = Transform.Position;
        if (Vector3.Distance(start, flyVector3[0]) > 0.001f) points.Add(start);
        points.AddRange(flyVector3);
        var lengths = new float[points.Count];
        for (int i = 1; i < points.Count; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        float total = lengths[^1];
        int reached = -1;
        void Reach(int upTo)
        {
            while (reached < upTo)
            {
                reached++;
                ApplyWaypoint(reached, isIn);
            }
        }
        Reach(0);
        if (total <= 0f) return;
        float along = 0f;
        _flight = Tween.To(() => along, d =>
        {
            along = d;
            float at = d * total;
            int seg = 1;
            while (seg < points.Count - 1 && lengths[seg] < at) seg++;
            float span = lengths[seg] - lengths[seg - 1];
            float t = span > 0 ? (at - lengths[seg - 1]) / span : 1f;
            Transform.Position = Vector3.Lerp(points[seg - 1], points[seg], Math.Clamp(t, 0f, 1f));
            int passed = seg - 1;
            if (at >= lengths[seg] - 0.0001f) passed = seg;
            Reach(passed);
        }, 1f, FlightSeconds).SetEase(Ease.Linear).SetLink(GameObject);
    }

    /// <summary>The view changes at each waypoint of the apartment's path.</summary>
    private void ApplyWaypoint(int waypoint, bool isIn)
    {
        var front = angelFront?.Transform;
        var back = angelBack?.Transform;
        if (isIn)
        {
            switch (waypoint)
            {
                case 0: ShowFront(false); SetScaleX(back, 1); break;
                case 1: ShowFront(true); SetScaleX(front, -1); break;
                case 2: ShowFront(false); SetScaleX(back, 1); break;
                case 3: SetScaleX(back, -1); break;
                case 4: ShowFront(true); SetScaleX(front, 1); break;
            }
            return;
        }
        switch (waypoint)
        {
            case 1: SetScaleX(front, 1); break;
            case 2: ShowFront(false); SetScaleX(back, -1); break;
            case 3: ShowFront(true); SetScaleX(front, 1); break;
        }
    }

    private void FlyStraight(bool isIn)
    {
        if (!isIn)
        {
            SetTap(false);
            ShowFront(true);
        }
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(isIn ? -1.5f : 1.5f, scale.y, scale.z);
        var target = isIn ? flyPoint : returnPos;
        if (target == null) return;
        _flight = Transform.TweenMove(target.Position, FlightSeconds).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
        {
            if (!IsAlive) return;
            if (isIn) ShowFront(true);
            SetTap(true);
        });
    }

    private void ShowFront(bool front)
    {
        angelFront?.SetActive(front);
        angelBack?.SetActive(!front);
    }

    private static void SetScaleX(Transform? view, float x)
    {
        if (view == null) return;
        var s = view.LocalScale;
        view.LocalScale = new Vector3(x, s.y, s.z);
    }

    private void SetTap(bool on) => angleClick?.SetActive(on);

    private void SetMoney(int value)
    {
        if (angelAnim.Length > 0 && angelAnim[0] is { IsAlive: true } anim) anim.SetInteger("AngelSetMoney", value);
    }
}
