using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The guide's dimming mask: a full-screen image whose material cuts a round or rectangular hole over the
/// control the player is to use, driven by the two shape drivers on the same object. It is also the mask's
/// touch filter: a touch inside the target passes to the control below, anywhere else the mask takes it.
/// A target that is missing, switched off or off the screen lets every touch through, so the guide can
/// never lock the player out.
/// </summary>
public sealed class GuideController : Behaviour
{
    public const string NoMaskMessage = "mask 初始化失败!";
    public const string NoMaterialMessage = "材质未赋值!";

    public CircleGuide? circleGuide;
    public RectGuide? rectGuide;
    /// <summary>The two mask materials (kinds "HoleMaskRect" and "HoleMaskCircle").</summary>
    public Material? rectMat, circleMat;
    public Image? mask;
    public RectTransform? target;
    public GuideType guideType;

    private bool _warnedUnusable;

    /// <summary>Whether the mask is set up and can cut holes.</summary>
    public bool IsReady { get; private set; }

    protected override void Awake()
    {
        mask = GetComponent<Image>();
        if (mask == null)
        {
            Log.Error(NoMaskMessage);
            return;
        }
        if (rectMat == null || circleMat == null)
        {
            Log.Error(NoMaterialMessage);
            return;
        }
        circleGuide = GetComponent<CircleGuide>();
        rectGuide = GetComponent<RectGuide>();
        mask.TouchFilter = TakesTouch;
        IsReady = true;
    }

    /// <summary>The hole's centre now, in the canvas's local units.</summary>
    public Vector3 Center => guideType == GuideType.Rect ? rectGuide?.Center ?? Vector3.Zero : circleGuide?.Center ?? Vector3.Zero;

    /// <summary>Remembers the target and its shape, and gives the mask that shape's material.</summary>
    public void Guide(RectTransform? target, GuideType guideType)
    {
        this.target = target;
        this.guideType = guideType;
        _warnedUnusable = false;
        if (mask != null) mask.Material = guideType == GuideType.Rect ? rectMat : circleMat;
    }

    public void Guide(Canvas? canvas, RectTransform? target, GuideType guideType, TranslateType translateType, float time)
    {
        Guide(target, guideType);
        Driver(guideType)?.Guide(canvas, target, translateType, time);
    }

    public void Guide(Canvas? canvas, RectTransform? target, GuideType guideType, float scale, float time, TranslateType translateType, float moveTime)
    {
        Guide(target, guideType);
        Driver(guideType)?.Guide(canvas, target, scale, time, translateType, moveTime);
    }

    private GuideBase? Driver(GuideType type) => type == GuideType.Rect ? rectGuide : circleGuide;

    /// <summary>
    /// Whether the mask takes a touch at <paramref name="screenPoint"/>: never without a usable target, and
    /// not inside the target's rectangle on the screen (a round hole is tested by the same rectangle).
    /// </summary>
    public bool TakesTouch(Vector2 screenPoint)
    {
        if (!TargetRect(target, out var rect))
        {
            if (target != null && !_warnedUnusable)
            {
                _warnedUnusable = true;
                Log.Warn($"guide: the target {target.GameObject.Name} is hidden or off the screen; the mask lets every touch through");
            }
            return false;
        }
        return !(screenPoint.x >= rect.XMin && screenPoint.x <= rect.XMax && screenPoint.y >= rect.YMin && screenPoint.y <= rect.YMax);
    }

    /// <summary>The target's rectangle on the screen, when it is alive, shown and at least partly on the screen.</summary>
    public static bool TargetRect(RectTransform? target, out Rect rect)
    {
        rect = default;
        if (target == null || !target.IsAlive || !target.GameObject.ActiveInHierarchy) return false;
        var c = target.GetWorldCorners();
        float xMin = MathF.Min(MathF.Min(c[0].x, c[1].x), MathF.Min(c[2].x, c[3].x));
        float xMax = MathF.Max(MathF.Max(c[0].x, c[1].x), MathF.Max(c[2].x, c[3].x));
        float yMin = MathF.Min(MathF.Min(c[0].y, c[1].y), MathF.Min(c[2].y, c[3].y));
        float yMax = MathF.Max(MathF.Max(c[0].y, c[1].y), MathF.Max(c[2].y, c[3].y));
        if (xMax <= 0 || yMax <= 0 || xMin >= Screen.Width || yMin >= Screen.Height || xMax - xMin <= 0 || yMax - yMin <= 0) return false;
        rect = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        return true;
    }
}
