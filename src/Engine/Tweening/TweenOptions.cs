namespace Landlord.Engine.Tweening;

/// <summary>Fluent options; each returns the tween (typed, so a sequence stays a sequence).</summary>
public static class TweenOptions
{
    /// <summary>Seconds of one loop; ignored for a sequence, whose length comes from its contents.</summary>
    public static T SetDuration<T>(this T tween, float seconds) where T : Tween
    {
        if (tween is not TweenSequence) tween.DurationSeconds = Tween.NonNegative(seconds);
        return tween;
    }

    /// <summary>Seconds to wait before the first start (and after Restart/Rewind); in a sequence, shifts the tween's place.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ApplyDelay(Tween.NonNegative(seconds));
        return tween;
    }

    /// <summary>The ease (default <see cref="Eases.Default"/>, out-quad); <paramref name="overshoot"/> shapes the back eases.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Eases.DefaultOvershoot) where T : Tween
    {
        tween.EaseKind = ease;
        tween.Overshoot = overshoot;
        tween.Curve = null;
        return tween;
    }

    /// <summary>A custom ease: progress 0..1 to eased progress (0 and 1 should map to 0 and 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.Curve = curve;
        return tween;
    }

    /// <summary>Number of loops (-1: endless) and how each repeats.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopMode = type;
        return tween;
    }

    /// <summary>The end value (or the path's points) is an offset from the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>Runs on real time, ignoring the time scale (pages and popups that animate while the game is paused).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>True (default): killed on completion. False: stays, paused at its end, to be replayed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.IdValue = id;
        return tween;
    }

    /// <summary>The object that <see cref="Tweens.Kill"/> finds it by; the tween factories set it already.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.TargetValue = target;
        return tween;
    }

    /// <summary>Ends the tween silently when this object is destroyed (for targets that are not components).</summary>
    public static T SetLink<T>(this T tween, GameObject? owner) where T : Tween
    {
        tween.LinkObject = owner;
        return tween;
    }

    /// <summary>Paused right away; start it with Play or PlayForward.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }

    /// <summary>Each time it starts playing: with its first frame, and on Play/PlayForward/PlayBackward/Restart from paused.</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween { tween.PlayCallback = callback; return tween; }

    /// <summary>Once, when it first starts after its delay (start values just read).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween { tween.StartCallback = callback; return tween; }

    /// <summary>Every frame it moves.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween { tween.UpdateCallback = callback; return tween; }

    /// <summary>On reaching its end playing forward (each time, for a reused tween).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween { tween.CompleteCallback = callback; return tween; }

    /// <summary>On getting back to its start playing backward, or on Rewind.</summary>
    public static T OnRewind<T>(this T tween, Action? callback) where T : Tween { tween.RewindCallback = callback; return tween; }

    /// <summary>When killed: by Kill, by auto-kill after completing. Not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween { tween.KillCallback = callback; return tween; }
}
