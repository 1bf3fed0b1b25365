namespace Landlord.Engine;

/// <summary>
/// Runs the engine without a window: fixed frame time, injected pointer input. Tests and benchmarks
/// drive real scenes with it; the window host runs the same <see cref="Runtime.Step"/>.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Runs <paramref name="runtime"/>, or a new game on a fresh device in memory.</summary>
    public HeadlessHost(Runtime? runtime = null, long frameTicks = Time.DefaultFrameTicks)
    {
        Runtime = runtime ?? Runtime.Reset();
        Runtime.Current = Runtime;
        FrameSeconds = frameTicks / (double)TimeSpan.TicksPerSecond;
    }

    /// <summary>The game started again on <paramref name="device"/>: a new runtime over the same stores, clock and random source.</summary>
    public HeadlessHost(Device device, long frameTicks = Time.DefaultFrameTicks)
        : this(Runtime.Start(device), frameTicks)
    {
    }

    /// <summary>The device the game runs on.</summary>
    public Device Device => Runtime.Device;

    public Runtime Runtime { get; }
    public double FrameSeconds { get; set; }

    public void Frame() => Runtime.Step(FrameSeconds);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds or the frame budget is spent; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Runs frames for about this many seconds of unscaled time.</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Frames(frames);
    }

    public void Press(Vector2 screenPoint) { Runtime.Input.SetPointer(screenPoint, true); Frame(); }
    public void MoveTo(Vector2 screenPoint) { Runtime.Input.SetPointer(screenPoint, Runtime.Input.PointerHeld); Frame(); }
    public void Release(Vector2 screenPoint) { Runtime.Input.SetPointer(screenPoint, false); Frame(); }

    /// <summary>Press and release at a point (two frames).</summary>
    public void Tap(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release(screenPoint);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Wheel(float steps) { Runtime.Input.AddWheel(steps); Frame(); }
    public void Back() { Runtime.Input.PressBack(); Frame(); }

    /// <summary>Finds an object by path among the loaded scenes ("Canvas/Popup/Ok"), active or not.</summary>
    public GameObject? FindPath(string path)
    {
        string first = path, rest = "";
        int slash = path.IndexOf('/');
        if (slash >= 0) { first = path[..slash]; rest = path[(slash + 1)..]; }
        foreach (var root in Runtime.Scenes.AllRoots())
        {
            if (root.Name != first) continue;
            if (rest.Length == 0) return root;
            var t = root.Transform.Find(rest);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    /// <summary>Clicks an object by path: taps the centre of its on-screen rectangle (so whatever covers it gets the tap, as a player's would).</summary>
    public bool Click(string path)
    {
        var go = FindPath(path);
        if (go == null) { Log.Warn($"click: no object at '{path}'"); return false; }
        var locator = Runtime.TryService<IScreenLocator>() ?? ScreenLocators.Default;
        var point = locator?.ScreenCenterOf(go);
        if (point == null) { Log.Warn($"click: '{path}' is not on screen"); return false; }
        Tap(point.Value);
        return true;
    }
}

/// <summary>Tells where an object is on screen; the interface layer provides it.</summary>
public interface IScreenLocator
{
    Vector2? ScreenCenterOf(GameObject go);
}

public static class ScreenLocators
{
    /// <summary>Set by the interface layer at start-up.</summary>
    public static IScreenLocator? Default { get; set; }
}
