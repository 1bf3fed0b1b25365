using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// Drives the guide mask's hole: puts its centre on a target (at once or gliding there) and, in the scaled
/// form, starts it larger and closes it in on the target. Everything is in the guide canvas's local units,
/// which is what the mask's material reads. The shape's own size is the subclass's.
/// </summary>
public class GuideBase : Behaviour
{
    public const string CenterProperty = "_Center";

    /// <summary>Half the width of the whole-screen hole a missing target gives.</summary>
    public const float OpenExtent = 2000f;

    /// <summary>The mask image's material, taken at each guide.</summary>
    public Material? material;
    public Vector3 center;
    public RectTransform? target;
    /// <summary>The target's corners in the canvas's local units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] targetCorners = new Vector3[4];
    public float scaleTimer, scaleTime;
    public bool isScaling;
    public Vector3 startCenter;
    public float centerTimer, centerTime;
    public bool isMoving;

    /// <summary>The hole's centre now (also during a glide); the origin before the first guide.</summary>
    public Vector3 Center => material != null ? material.GetVector(CenterProperty) : Vector3.Zero;

    protected override void Start() { }

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>One frame of the glide and the shrink, on scaled time.</summary>
    protected virtual void Advance(float deltaTime)
    {
        if (isScaling)
        {
            scaleTimer += deltaTime / scaleTime;
            if (scaleTimer >= 1)
            {
                scaleTimer = 0;
                isScaling = false;
                // The frame the shrink ends the hole takes the target's own size, not last frame's.
                ScaleEnded();
            }
        }
        if (isMoving && material != null)
        {
            centerTimer += deltaTime / centerTime;
            material.SetVector(CenterProperty, Vector3.Lerp(startCenter, center, Mathf.Clamp01(centerTimer)));
            if (centerTimer >= 1) isMoving = false;
        }
    }

    /// <summary>The shrink has ended: the hole is at the target's own size.</summary>
    protected virtual void ScaleEnded() { }

    /// <summary>Puts the hole's centre on <paramref name="target"/> (none: the whole screen opens), gliding for <paramref name="time"/> with <see cref="TranslateType.Slow"/>.</summary>
    public virtual void Guide(Canvas? canvas, RectTransform? target, TranslateType translateType, float time)
    {
        material = GetComponent<Image>()?.Material;
        this.target = target;
        if (target == null || !target.IsAlive)
        {
            this.target = null;
            center = Vector3.Zero;
            targetCorners[0] = new Vector3(-OpenExtent, -OpenExtent, 0);
            targetCorners[1] = new Vector3(-OpenExtent, OpenExtent, 0);
            targetCorners[2] = new Vector3(OpenExtent, OpenExtent, 0);
            targetCorners[3] = new Vector3(OpenExtent, -OpenExtent, 0);
            return;
        }
        var corners = target.GetWorldCorners();
        var toCanvas = canvas != null ? canvas.Transform.WorldToLocal : Affine2D.Identity;
        for (int i = 0; i < 4; i++)
        {
            var p = toCanvas.Apply(new Vector2(corners[i].x, corners[i].y));
            targetCorners[i] = new Vector3(p.x, p.y, 0);
        }
        float left = targetCorners[0].x, bottom = targetCorners[0].y, top = targetCorners[1].y, right = targetCorners[2].x;
        center = new Vector3(left + (right - left) / 2, bottom + (top - bottom) / 2, 0);
        if (material == null) return;
        if (translateType == TranslateType.Direct)
        {
            isMoving = false;
            material.SetVector(CenterProperty, center);
        }
        else
        {
            startCenter = material.GetVector(CenterProperty);
            centerTimer = 0;
            centerTime = time;
            isMoving = true;
        }
    }

    /// <summary>The same, then the hole starts <paramref name="scale"/> times its size and closes in on the target in <paramref name="time"/>.</summary>
    public virtual void Guide(Canvas? canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime) { }

    protected float HalfWidth => (targetCorners[2].x - targetCorners[0].x) / 2;
    protected float HalfHeight => (targetCorners[1].y - targetCorners[0].y) / 2;

    protected void StartShrink(float time)
    {
        scaleTime = time;
        scaleTimer = 0;
        isScaling = true;
    }
}
