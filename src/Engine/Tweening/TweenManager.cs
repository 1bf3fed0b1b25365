using System.Buffers;

namespace Landlord.Engine.Tweening;

/// <summary>
/// The runtime's tweens: advances every playing tween once a frame after Update, routines and delayed calls,
/// by the scaled frame time or, for tweens set to unscaled time, the real frame time; endless loops on targets
/// switched off in the hierarchy hold still until they are shown again. Get it with
/// <c>Runtime.Current.Service&lt;TweenManager&gt;()</c>; tweens register themselves when created.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    // Endless loops on targets switched off in the hierarchy: kept aside, so that they cost nothing while the
    // tree holds still, and looked at again when it changes (a target shown again, or gone).
    private readonly List<Tween> _held = new();
    private long _heldStamp;

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>Within its phase: first after the updates.</summary>
    public int Order => 0;

    /// <summary>Live tweens not inside a sequence (a sequence counts once), playing or paused.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Parent == null) n++;
            foreach (var t in _held) if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        _tweens.Add(tween);
        Made++;
    }

    /// <summary>How many tweens were made so far.</summary>
    public long Made { get; private set; }

    public void Tick()
    {
        var lifecycle = Runtime.Current.Lifecycle;
        if (_held.Count > 0 && _heldStamp != lifecycle.TreeVersion) WakeHeld();
        // A target shown by a callback of this pass is noticed on the next.
        long stamp = lifecycle.TreeVersion;
        if (_tweens.Count == 0) return;
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        bool compact = false;
        int n = _tweens.Count; // tweens made during this pass start next frame
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null) { compact = true; continue; }
            if (t.TargetGone()) { t.EndSilently(); compact = true; continue; }
            if (t.HeldWhileHidden)
            {
                t.Held = true;
                _held.Add(t);
                compact = true;
                continue;
            }
            if (!t.WantsAdvance) continue;
            try { t.Advance(t.Unscaled ? unscaled : scaled); }
            catch (Exception ex)
            {
                // A setter that throws would throw every frame: drop the tween.
                Log.Exception(ex, "tween");
                t.EndSilently();
            }
            compact |= !t.IsActive;
        }
        // Ended tweens (this pass, or killed or put in a sequence since the last) and held ones leave the list;
        // most frames change nothing and the list is not walked again.
        if (compact) _tweens.RemoveAll(static x => !x.IsActive || x.Parent != null || x.Held);
        _heldStamp = stamp;
    }

    /// <summary>Held tweens whose target is shown again go back to their place in the list; ended ones go.</summary>
    private void WakeHeld()
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            var t = _held[i];
            if (t.IsActive && t.Parent == null && t.TargetGone()) t.EndSilently();
            if (t.IsActive && t.Parent == null && t.HeldWhileHidden) continue;
            _held.RemoveAt(i);
            t.Held = false;
            if (!t.IsActive || t.Parent != null) continue;
            int at = _tweens.Count;
            while (at > 0 && _tweens[at - 1].Serial > t.Serial) at--;
            _tweens.Insert(at, t);
        }
        _heldStamp = Runtime.Current.Lifecycle.TreeVersion;
    }

    /// <summary>Kills the live tweens on <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(target, static (t, target) => OnTarget(t, target), complete);

    public int KillById(object id, bool complete = false) => KillWhere(id, static (t, id) => Equals(t.IdValue, id), complete);

    public int KillAll(bool complete = false) => KillWhere<object?>(null, static (_, _) => true, complete);

    /// <summary>Whether a live tween (playing or paused) animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent == null && OnTarget(t, target)) return true;
        foreach (var t in _held)
            if (t.IsActive && t.Parent == null && OnTarget(t, target)) return true;
        return false;
    }

    /// <summary>
    /// A tween is on a target when that is its target; a game object also owns the tweens of its components
    /// and those linked to it. Tweens inside sequences are reached through their sequence only.
    /// </summary>
    private static bool OnTarget(Tween t, object target)
    {
        if (ReferenceEquals(t.TargetValue, target)) return true;
        if (target is not GameObject go) return false;
        if (ReferenceEquals(t.LinkObject, go)) return true;
        return t.TargetValue is Component c && c.IsAlive && c.GameObject == go;
    }

    // Walkers and waiters kill their tweens at every turn: the copy walked (callbacks may add tweens) is
    // borrowed from a pool, and the match takes its argument instead of a closure.
    private int KillWhere<TState>(TState state, Func<Tween, TState, bool> match, bool complete)
    {
        int count = _tweens.Count + _held.Count;
        if (count == 0) return 0;
        var copy = ArrayPool<Tween>.Shared.Rent(count);
        _tweens.CopyTo(copy);
        _held.CopyTo(copy, _tweens.Count);
        int killed = 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = copy[i];
                if (!t.IsActive || t.Parent != null || !match(t, state)) continue;
                t.Kill(complete);
                killed++;
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Tween>.Shared.Return(copy);
        }
        return killed;
    }
}

/// <summary>Shortcuts to the current runtime's <see cref="TweenManager"/>.</summary>
public static class Tweens
{
    private static TweenManager Manager => Runtime.Current.Service<TweenManager>();

    /// <summary>Kills every tween on a target (a transform, an image, a game object with its components' tweens...).</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static int KillById(object id, bool complete = false) => Manager.KillById(id, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
