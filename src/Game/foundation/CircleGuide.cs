/*
 * Drives the round hole's radius on the guide material: one Guide overload sets the final radius
 * at once, the other starts from a scaled radius that Advance interpolates back.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>The round hole: its radius is half the target's diagonal, so the whole target shows.</summary>
public sealed class CircleGuide : GuideBase
{
    public const string RadiusProperty = "_Slider";

    /// <summary>
    /// Half-sizes 30 and 40 give r = 50; scale 3 gives scaleR = 150, so at scaleTimer 0.5 the
    /// radius is 100.
    /// </summary>
    public float r, scaleR;

    protected override void Advance(float deltaTime)
    {
        base.Advance(deltaTime);
        // The clamp keeps the radius from running past r once scaleTimer exceeds 1.
        if (isScaling) material?.SetFloat(RadiusProperty, scaleR + (r - scaleR) * Mathf.Clamp01(scaleTimer));
    }

    protected override void ScaleEnded() => material?.SetFloat(RadiusProperty, r);

    public override void Guide(Canvas? canvas, RectTransform? target, TranslateType translateType, float time)
    {
        base.Guide(canvas, target, translateType, time);
        float w = HalfWidth, h = HalfHeight;
        r = MathF.Sqrt(w * w + h * h);
        material?.SetFloat(RadiusProperty, r);
    }

    public override void Guide(Canvas? canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime)
    {
        Guide(canvas, target, translateType, moveTime);
        // Relies on the r that the call above has just computed.
        scaleR = r * scale;
        material?.SetFloat(RadiusProperty, scaleR);
        StartShrink(time);
    }
}
