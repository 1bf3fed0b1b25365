/*
 * Holds simple property targets, a routine probe and tolerance asserts for the tween tests, so
 * that the effect of a tween can be checked by reading a value back after some frames.
 */
using System.Collections;
using Landlord.Engine;

namespace Landlord.Engine.Tests.Tweening;

// Small stand-ins for the drawables the tweens animate.

public sealed class FakeImage : Component, IHasColor, IHasFill
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
}

/// <summary>Not a component: its tweens only end with an owner given by SetLink.</summary>
public sealed class FakeGroup : IHasAlpha
{
    public float Alpha { get; set; } = 1;
}

public sealed class FakeText : IHasText
{
    public readonly List<string> Written = new();
    private string _text = "";
    /// <summary>
    /// Records each assignment, even one that repeats the current value, so a test can count the
    /// writes as well as read the last text.
    /// </summary>
    public string Text { get => _text; set { _text = value; Written.Add(value); } }
}

public sealed class FakeCamera : IHasOrthographicSize
{
    public float OrthographicSize { get; set; } = 5;
}

public sealed class Waiter : Behaviour
{
    /// <summary>
    /// Stays -1 until the awaited condition lets the routine go on.
    /// </summary>
    public int ResumedAtFrame = -1;

    public IEnumerator WaitFor(IWaitCondition condition)
    {
        yield return condition;
        ResumedAtFrame = Time.FrameCount;
    }
}

internal static class TweenAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Xunit.Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares by distance, so the tolerance bounds the combined error of the axes.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Xunit.Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
