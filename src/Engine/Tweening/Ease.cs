namespace Landlord.Engine.Tweening;

/// <summary>How a tween's progress 0..1 maps to the animated value's progress.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    /// <summary>Pulls back below the start first, then accelerates to the end.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles on it (pop-in of windows).</summary>
    OutBack,
    InOutBack,
}

/// <summary>What a tween does when it has more than one loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start to the end again.</summary>
    Restart,
    /// <summary>Loops alternate: start to end, then end back to start.</summary>
    Yoyo,
}

public static class Eases
{
    /// <summary>The ease of a tween that sets none: a gentle ease-out.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>The back eases' overshoot: about 10 % past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: { float u = 1 - t; return t < 0.5f ? 4 * t * t * t : 1 - 4 * u * u * u; }
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { float u = 1 - t; return 1 - u * u * u * u; }
            case Ease.InOutQuart: { float u = 1 - t; return t < 0.5f ? 8 * t * t * t * t : 1 - 8 * u * u * u * u; }
            case Ease.InBack: return (overshoot + 1) * t * t * t - overshoot * t * t;
            case Ease.OutBack: { float u = t - 1; return 1 + (overshoot + 1) * u * u * u + overshoot * u * u; }
            case Ease.InOutBack:
                {
                    float s = overshoot * 1.525f;
                    if (t < 0.5f) { float a = 2 * t; return a * a * ((s + 1) * a - s) / 2; }
                    float b = 2 * t - 2;
                    return (b * b * ((s + 1) * b + s) + 2) / 2;
                }
            default: return t;
        }
    }
}
