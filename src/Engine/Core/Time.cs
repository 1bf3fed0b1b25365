namespace Landlord.Engine;

/// <summary>Frame time of the running game: scaled and unscaled, with a settable time scale.</summary>
public static class Time
{
    /// <summary>MonoGame's default fixed step (166,667 ticks), so game-clock sums match in both hosts.</summary>
    public const long DefaultFrameTicks = 166_667;

    /// <summary>Scaled seconds of game time per fixed step: constant, whatever the frame rate.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>
    /// The most fixed steps one frame runs (one second of game time). A frame that brings more, a stall or a
    /// test's long frame, drops the rest rather than catching up later.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 50;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the step's length.</summary>
    public static float DeltaTime => Runtime.Current.Clock.InFixedStep ? FixedDeltaTime : Runtime.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;
    public static float TimeScale { get => Runtime.Current.Clock.TimeScale; set => Runtime.Current.Clock.TimeScale = value; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)Runtime.Current.Clock.ScaledTime;
    /// <summary>Unscaled seconds since start.</summary>
    public static float UnscaledTime => (float)Runtime.Current.Clock.UnscaledTime;
    public static float RealtimeSinceStartup => (float)Runtime.Current.Clock.UnscaledTime;
    public static int FrameCount => Runtime.Current.Clock.FrameCount;
}

internal sealed class FrameClock
{
    private float _timeScale = 1;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double ScaledTime;
    public double UnscaledTime;
    public int FrameCount;
    // Scaled seconds not yet taken by a fixed step; kept in double, so steps never drift from scaled time.
    private double _fixedPending;
    private const double FixedStep = 0.02;
    public bool InFixedStep;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 1;
    }

    public void Advance(double seconds)
    {
        UnscaledDeltaTime = (float)seconds;
        DeltaTime = (float)(seconds * _timeScale);
        UnscaledTime += seconds;
        ScaledTime += seconds * _timeScale;
        _fixedPending += seconds * _timeScale;
        FrameCount++;
    }

    /// <summary>How many whole fixed steps the scaled time so far has completed (capped), taking them off.</summary>
    public int TakeFixedSteps()
    {
        double whole = Math.Floor(_fixedPending / FixedStep + 1e-9);
        if (whole <= 0) return 0;
        _fixedPending = Math.Max(0, _fixedPending - whole * FixedStep);
        return whole >= Time.MaxFixedStepsPerFrame ? Time.MaxFixedStepsPerFrame : (int)whole;
    }
}

/// <summary>Where "now" comes from; tests put a fixed or stepping clock in.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that stands still until moved; for tests.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime start) { Now = start; }
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>The local wall clock of the device the game runs on (<see cref="Device.Clock"/>).</summary>
public static class WallClock
{
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IWallClock Source { get => Runtime.Current.Device.Clock; set => Runtime.Current.Device.Clock = value; }
    public static DateTime Now => Runtime.Current.Device.Clock.Now;
}

/// <summary>
/// The random source, seedable. Integer draws include the lower and exclude the upper bound;
/// real draws include both bounds.
/// </summary>
public sealed class GameRandom
{
    private System.Random _rng;

    public GameRandom(int? seed = null) { _rng = seed.HasValue ? new System.Random(seed.Value) : new System.Random(); }

    public void Reseed(int seed) => _rng = new System.Random(seed);

    /// <summary>An integer in [min, max); min when max &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Draw over 2^24 + 1 steps so that both ends can come up.
        const int steps = 1 << 24;
        double t = _rng.Next(0, steps + 1) / (double)steps;
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);
}

/// <summary>The game's shared random source, the device's (<see cref="Device.Random"/>).</summary>
public static class Rand
{
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static GameRandom Source { get => Runtime.Current.Device.Random; set => Runtime.Current.Device.Random = value; }
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
    public static float Value => Source.Value;
}
