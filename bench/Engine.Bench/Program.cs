/*
 * Steps a windowless scene of Spinner objects and prints the mean frame time, the frame rate and
 * the bytes allocated per frame. StorageBench then measures commits of stored settings. The log's
 * echo is off from the start.
 */
using System.Diagnostics;
using Landlord.Engine;

namespace Landlord.Engine.Bench;

/// <summary>A scene's worth of objects, each with one script that does a little work every frame.</summary>
public sealed class Spinner : Behaviour
{
    private float _angle;
    protected override void Update()
    {
        _angle += 90 * Time.DeltaTime;
        Transform.LocalRotation = _angle;
    }
}

public static class Program
{
    public static void Main(string[] args)
    {
        Log.EchoToStandardError = false;
        // A missing or non-integer argument gives 5000; zero or less is accepted and leaves only
        // the root.
        int objects = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5000;
        EngineLoop(objects);
        StorageBench.Run(Console.Out);
    }

    private static void EngineLoop(int objects)
    {
        var host = new HeadlessHost();
        var root = new GameObject("Root");
        for (int i = 0; i < objects; i++)
        {
            var go = new GameObject("o" + i, root.Transform);
            go.AddComponent<Spinner>();
        }
        host.Frames(120); // warm up
        const int frames = 2000;
        // This counter covers the calling thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Frames(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double msPerFrame = sw.Elapsed.TotalMilliseconds / frames;
        // At 0.5 ms a frame this prints 2000 frames/s; the bytes use whole division, so under 2000
        // in all shows as 0.
        Console.WriteLine($"engine loop: {objects} objects, {msPerFrame:F3} ms/frame, {1000 / msPerFrame:F0} frames/s headless, {allocated / frames} bytes allocated/frame");
    }
}
