/*
 * Sizes the mask's rectangular hole through two material properties: the plain Guide writes the
 * target's half extents at once, while the scaled one also starts a shrink, which Advance
 * interpolates and ScaleEnded finishes on the exact size.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>The rectangular hole: the target's own rectangle.</summary>
public sealed class RectGuide : GuideBase
{
    public const string HalfWidthProperty = "_SliderX", HalfHeightProperty = "_SliderY";

    /// <summary>Half extents of the target, and of the hole where a shrink starts.</summary>
    public float width, height, scaleWidth, scaleHeight;

    protected override void Advance(float deltaTime)
    {
        base.Advance(deltaTime);
        if (!isScaling) return;
        // Clamped, so a timer past 1 cannot carry the hole beyond the target's size: from 300 to
        // 100, t = 0.25 gives 250.
        float t = Mathf.Clamp01(scaleTimer);
        material?.SetFloat(HalfWidthProperty, scaleWidth + (width - scaleWidth) * t);
        material?.SetFloat(HalfHeightProperty, scaleHeight + (height - scaleHeight) * t);
    }

    protected override void ScaleEnded()
    {
        material?.SetFloat(HalfWidthProperty, width);
        material?.SetFloat(HalfHeightProperty, height);
    }

    public override void Guide(Canvas? canvas, RectTransform? target, TranslateType translateType, float time)
    {
        base.Guide(canvas, target, translateType, time);
        width = HalfWidth;
        height = HalfHeight;
        material?.SetFloat(HalfWidthProperty, width);
        material?.SetFloat(HalfHeightProperty, height);
    }

    public override void Guide(Canvas? canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime)
    {
        // Has to run first, as it refreshes the width and height scaled below; a half width of 100
        // at scale 3 starts from 300.
        Guide(canvas, target, translateType, moveTime);
        scaleWidth = width * scale;
        scaleHeight = height * scale;
        StartShrink(time);
    }
}
