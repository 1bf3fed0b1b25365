using System.Reflection;

namespace Landlord.Engine;

/// <summary>A pending one-shot or repeating call; cancel it to drop it.</summary>
public sealed class TimerHandle
{
    internal double Due;
    internal float Period; // < 0: one shot
    internal bool Unscaled;
    internal Action Action = () => { };
    internal object? Owner;
    internal string? MethodName;
    public bool Cancelled { get; private set; }
    public bool Done { get; internal set; }
    public bool IsPending => !Cancelled && !Done;
    public void Cancel() => Cancelled = true;
}

/// <summary>Delayed and repeating calls, on scaled or unscaled time; those bound to a destroyed owner end silently.</summary>
public sealed class TimerScheduler
{
    private readonly Runtime _rt;
    private readonly List<TimerHandle> _timers = new();

    internal TimerScheduler(Runtime rt) { _rt = rt; }

    private double Now(bool unscaled) => unscaled ? _rt.Clock.UnscaledTime : _rt.Clock.ScaledTime;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>.</summary>
    public TimerHandle Delay(float seconds, Action action, object? owner = null, bool unscaled = false) =>
        Add(seconds, -1, action, owner, unscaled, null);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds.</summary>
    public TimerHandle Repeat(float firstDelay, float period, Action action, object? owner = null, bool unscaled = false) =>
        Add(firstDelay, Math.Max(period, 0.0001f), action, owner, unscaled, null);

    private TimerHandle Add(float delay, float period, Action action, object? owner, bool unscaled, string? method)
    {
        var h = new TimerHandle { Due = Now(unscaled) + Math.Max(0, delay), Period = period, Action = action, Owner = owner, Unscaled = unscaled, MethodName = method };
        _timers.Add(h);
        return h;
    }

    internal void InvokeMethod(Behaviour owner, string methodName, float delay, float period)
    {
        var mi = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (mi == null) { Log.Warn($"{owner}: no method '{methodName}' to invoke"); return; }
        Add(delay, period < 0 ? -1 : Math.Max(period, 0.0001f), () => mi.Invoke(owner, null), owner, false, methodName);
    }

    internal void CancelOwner(object owner, string? methodName)
    {
        foreach (var t in _timers)
            if (ReferenceEquals(t.Owner, owner) && (methodName == null || t.MethodName == methodName)) t.Cancel();
    }

    internal bool IsInvoking(object owner, string methodName) =>
        _timers.Exists(t => t.IsPending && ReferenceEquals(t.Owner, owner) && t.MethodName == methodName);

    private static bool OwnerGone(object? owner) => owner switch
    {
        Component c => !c.IsAlive,
        GameObject g => !g.IsAlive,
        _ => false,
    };

    internal void Tick()
    {
        if (_timers.Count == 0) return;
        // Calls added by a call are appended and first looked at next frame; nothing is removed before the
        // pass ends, so an index loop over the count at the start needs no copy of the list.
        int n = _timers.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _timers[i];
            if (!t.IsPending) continue;
            if (OwnerGone(t.Owner)) { t.Cancel(); continue; }
            if (Now(t.Unscaled) + 1e-9 < t.Due) continue;
            if (t.Period < 0) t.Done = true;
            else t.Due += t.Period;
            try { t.Action(); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"delayed call {t.MethodName} on {t.Owner}"); }
            catch (Exception ex) { Log.Exception(ex, $"delayed call {t.MethodName} on {t.Owner}"); }
        }
        _timers.RemoveAll(static t => !t.IsPending);
    }

    internal int Count => _timers.Count;
}
