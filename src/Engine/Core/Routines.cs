/*
 * Runs iterators as routines spread over frames. RoutineScheduler.Start steps a new routine to its
 * first wait, and each Tick resumes those whose wait is over. Step drives a stack of iterators, so
 * a yielded iterator runs to its end before the one that yielded it goes on. Stopping only clears
 * IsRunning; Tick removes ended routines after its pass, which keeps the list stable while bodies
 * start or stop others. RoutineMethodCache looks up iterator methods by name.
 */
using System.Collections;
using System.Reflection;

namespace Landlord.Engine;

/// <summary>Something a routine can wait on; <see cref="Begin"/> runs when it is yielded.</summary>
public interface IWaitCondition
{
    /// <summary>
    /// Called before the first KeepWaiting of each wait.
    /// </summary>
    void Begin();
    /// <summary>
    /// Read right after Begin, then once per Tick until false.
    /// </summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits scaled seconds (paused while the time scale is 0).</summary>
public sealed class WaitSeconds : IWaitCondition
{
    private readonly float _seconds;
    private double _until;
    public WaitSeconds(float seconds) { _seconds = seconds; }
    /// <summary>
    /// The deadline counts from the yield, not from construction, so one instance can be used again
    /// after it ends. Two routines must not share it at the same time: the second Begin would move
    /// the first one's deadline.
    /// </summary>
    public void Begin() => _until = Runtime.Current.Clock.ScaledTime + _seconds;
    /// <summary>
    /// The small margin keeps rounding in the summed time from costing an extra frame. With 0
    /// seconds this is false at once and the routine goes on in the same frame.
    /// </summary>
    public bool KeepWaiting => Runtime.Current.Clock.ScaledTime < _until - 1e-9;
}

/// <summary>Waits real (unscaled) seconds.</summary>
public sealed class WaitRealSeconds : IWaitCondition
{
    private readonly float _seconds;
    private double _until;
    public WaitRealSeconds(float seconds) { _seconds = seconds; }
    public void Begin() => _until = Runtime.Current.Clock.UnscaledTime + _seconds;
    public bool KeepWaiting => Runtime.Current.Clock.UnscaledTime < _until - 1e-9;
}

/// <summary>
/// The condition is asked at the yield itself; if it already holds, no frame passes.
/// </summary>
public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public void Begin() { }
    public bool KeepWaiting => !_condition();
}

/// <summary>
/// The reverse of WaitUntil: holds the routine for as long as the condition is true.
/// </summary>
public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    public void Begin() { }
    public bool KeepWaiting => _condition();
}

/// <summary>A running routine: an iterator stepped once per frame (after Update) on its behaviour.</summary>
public sealed class Routine : IWaitCondition
{
    /// <summary>
    /// Null for a routine tied to no object; it then runs until it ends or is stopped directly.
    /// </summary>
    internal readonly Behaviour? Owner;
    internal readonly string? RoutineName;
    /// <summary>
    /// The innermost iterator is on top; the ones below wait for it to finish.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    /// <summary>
    /// Null also while the routine merely waits for the next frame.
    /// </summary>
    internal IWaitCondition? Waiting;
    /// <summary>
    /// The frame of the last step, so that Tick does not step a routine twice in one frame.
    /// </summary>
    internal int ResumeFrame = -1;

    internal Routine(Behaviour? owner, IEnumerator body, string? name)
    {
        Owner = owner;
        RoutineName = name;
        Stack.Push(body);
    }

    public string? Name => RoutineName;
    public bool IsRunning { get; internal set; } = true;

    void IWaitCondition.Begin() { }
    /// <summary>
    /// Yielding a routine waits for its end, however it came: finished, stopped or failed.
    /// </summary>
    bool IWaitCondition.KeepWaiting => IsRunning;
}

internal sealed class RoutineScheduler
{
    private readonly Runtime _rt;
    private readonly List<Routine> _running = new();

    public RoutineScheduler(Runtime rt) { _rt = rt; }

    /// <summary>
    /// Includes routines that have ended but not yet been removed by Tick.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>Routines started so far (each start, whether it ran or not).</summary>
    public long Started { get; private set; }

    public Routine Start(Behaviour? owner, IEnumerator body, string? name)
    {
        Started++;
        var r = new Routine(owner, body, name);
        if (owner != null && (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warn($"{owner}: routine '{name}' not started, the object is inactive");
            // The caller still gets a routine, already ended, so waiting on it does not block.
            r.IsRunning = false;
            return r;
        }
        // Added before the first step, so a stop by name or owner made from inside the body finds
        // it.
        _running.Add(r);
        Step(r); // runs to its first wait at once
        return r;
    }

    /// <summary>
    /// Leaves the list alone, since a body may call this in the middle of Tick.
    /// </summary>
    public void Stop(Routine r) => r.IsRunning = false;

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var r in _running)
            if (r.Owner == owner && r.RoutineName == name) r.IsRunning = false;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.IsRunning = false;
    }

    /// <summary>
    /// Covers the whole subtree: a routine owned by a grandchild of go stops too.
    /// </summary>
    public void StopAllOnObject(GameObject go)
    {
        if (_running.Count == 0) return;
        foreach (var r in _running)
            if (r.Owner != null && r.IsRunning && IsOnOrUnder(r.Owner.GameObject, go)) r.IsRunning = false;
    }

    private static bool IsOnOrUnder(GameObject candidate, GameObject root)
    {
        for (var g = candidate; g != null; g = g.ParentObject) if (g == root) return true;
        return false;
    }

    public void Tick()
    {
        if (_running.Count == 0) return;
        int frame = _rt.Clock.FrameCount;
        // Routines started during this pass are appended and wait for the next frame; nothing is removed
        // before the pass ends, so an index loop over the count at the start needs no copy of the list.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            // A routine started in Update of frame 10 took its first step there, so this pass
            // skips it and its second step comes in frame 11 at the earliest.
            if (r.ResumeFrame == frame) continue; // started or resumed this frame already
            // Ends routines whose owner is gone; an owner that is merely inactive does not end
            // them here.
            if (r.Owner != null && !r.Owner.IsAlive) { r.IsRunning = false; continue; }
            if (r.Waiting != null)
            {
                bool wait;
                try { wait = r.Waiting.KeepWaiting; }
                catch (Exception ex) { Log.Exception(ex, $"routine {r.RoutineName}"); r.IsRunning = false; continue; }
                if (wait) continue;
                r.Waiting = null;
            }
            Step(r);
        }
        // The only place where entries leave the list, after the index loop is done.
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(Routine r)
    {
        r.ResumeFrame = _rt.Clock.FrameCount;
        // Goes round without losing a frame when an iterator ends, a nested one begins or a wait
        // is already over; only a real wait or a plain yield returns.
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex, $"routine {r.RoutineName ?? "?"} on {r.Owner}");
                // Ends the whole stack: an outer iterator cannot catch what a nested one throws.
                r.IsRunning = false;
                return;
            }
            if (!moved) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return; // one frame
                // Tested before IWaitCondition, so an object that is both is run as an iterator.
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case IWaitCondition wait:
                    wait.Begin();
                    if (wait.KeepWaiting) { r.Waiting = wait; return; }
                    continue;
                default:
                    return; // anything else waits one frame
            }
        }
        // A body that ends during its first step is marked here, so Start can return a routine
        // that is already over.
        if (r.Stack.Count == 0) r.IsRunning = false;
    }
}

internal static class RoutineMethodCache
{
    // Keyed by arity too: "Fade" without an argument and "Fade" with one are different methods.
    private static readonly Dictionary<(Type, string, bool), MethodInfo?> Cache = new();

    /// <summary>
    /// A null argument selects the method without parameters, any other the one with a single
    /// parameter. The parameter's type is not compared.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, object? argument)
    {
        lock (Cache)
        {
            var key = (type, name, argument != null);
            if (Cache.TryGetValue(key, out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
            MethodInfo? found = null;
            // Climbs from the concrete type and takes the first match, so a derived method wins
            // over its base's, and private methods of base classes are found as well.
            for (var t = type; t != null && found == null; t = t.BaseType)
            {
                foreach (var mi in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (mi.Name != name || !typeof(IEnumerator).IsAssignableFrom(mi.ReturnType)) continue;
                    int n = mi.GetParameters().Length;
                    if ((argument == null && n == 0) || (argument != null && n == 1)) { found = mi; break; }
                }
            }
            // A miss is stored as null, so an unknown name is searched for only once.
            Cache[key] = found;
            return found;
        }
    }
}
