namespace Landlord.Engine.Tweening;

/// <summary>
/// An animation over time: of one value (move, scale, fade, colour...), of a path or of a sequence of tweens.
/// Tweens start playing at once, are advanced every frame by the runtime's <see cref="TweenManager"/>
/// (after Update, routines and delayed calls) and are killed when they complete unless
/// <c>SetAutoKill(false)</c> keeps them for replay. Options are set fluently (see <see cref="TweenOptions"/>).
/// <para>
/// Timing: the start delay is waited once, before the first start (again after <see cref="Restart"/> or
/// <see cref="Rewind"/>); start values are read when the tween first starts, after its delay, and kept for
/// every replay. A tween whose target (a component, an object or its <c>SetLink</c> owner) is destroyed
/// ends silently. A tween added to a sequence belongs to it: its own control calls are ignored.
/// </para>
/// </summary>
public abstract class Tween : IWaitCondition
{
    // Options.
    internal double DurationSeconds;
    internal double DelaySeconds;
    internal int LoopCount = 1; // -1: endless
    internal LoopType LoopMode;
    internal Ease EaseKind = Eases.Default;
    internal float Overshoot = Eases.DefaultOvershoot;
    internal Func<float, float>? Curve;
    internal bool Unscaled;
    internal bool AutoKill = true;
    internal bool Relative;
    internal object? IdValue;
    private object? _targetValue;
    // The target's object, when the target is a component or an object: asked every frame whether it is
    // gone or switched off, so it is found once rather than by a type test each time.
    private GameObject? _targetObject;
    private Component? _targetComponent;

    internal object? TargetValue
    {
        get => _targetValue;
        set
        {
            _targetValue = value;
            _targetComponent = value as Component;
            _targetObject = value as GameObject;
        }
    }
    internal GameObject? LinkObject;
    internal Action? PlayCallback, StartCallback, UpdateCallback, CompleteCallback, RewindCallback, KillCallback;
    internal TweenSequence? Parent;

    // State.
    private double _elapsed; // along all loops, without the delay
    private double _delayLeft;
    private bool _delayDone = true;
    private bool _started;
    private bool _active = true;
    private bool _playing = true;
    private bool _playPending = true; // created playing: OnPlay fires with the first advance
    private bool _backward;
    private bool _atEnd;
    private bool _atStart = true;
    private bool _fresh = true; // at the start, and events placed at time 0 have not fired yet

    private static long _nextSerial;
    /// <summary>Creation order: a tween that was held (see <see cref="HeldWhileHidden"/>) goes back to its place by it.</summary>
    internal readonly long Serial = Interlocked.Increment(ref _nextSerial);
    /// <summary>Kept aside by the manager while it holds on a hidden target.</summary>
    internal bool Held;

    private protected Tween(float duration, object? target)
    {
        DurationSeconds = NonNegative(duration);
        TargetValue = target;
        Runtime.Current.Service<TweenManager>().Add(this);
    }

    internal static double NonNegative(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0;

    // ---- factories ---------------------------------------------------------------------------------

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(null, getter, setter, end, duration, Lerps.Float, Lerps.AddFloat);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(null, getter, setter, end, duration, Vector2.Lerp, Lerps.AddVector2);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3>(null, getter, setter, end, duration, Vector3.LerpUnclamped, Lerps.AddVector3);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(null, getter, setter, end, duration, Color.Lerp, Lerps.AddColor);

    /// <summary>An empty, playing sequence; add tweens, intervals and callbacks to it.</summary>
    public static TweenSequence Sequence() => new();

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>; a tween, so it can be killed, awaited or put in a sequence.</summary>
    public static Tween Delay(float seconds, Action action, bool unscaled = false)
    {
        var t = new DelayedCall(seconds, action);
        t.Unscaled = unscaled;
        return t;
    }

    // ---- state -------------------------------------------------------------------------------------

    /// <summary>Length of one loop in seconds (for a sequence: of its whole timeline).</summary>
    public float Duration => (float)DurationSeconds;

    /// <summary>Seconds played along all loops, without the start delay.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>False once killed, completed with auto-kill, or ended because its target was destroyed.</summary>
    public bool IsActive => _active;

    public bool IsPlaying => Parent != null ? _active && Parent.IsPlaying : _active && _playing;

    /// <summary>At its end, having got there playing forward (until it moves away again).</summary>
    public bool IsComplete => _atEnd;

    public bool IsBackward => _backward;
    public object? Id => IdValue;
    public object? Target => TargetValue;

    internal double FullDuration => LoopCount < 0 ? double.PositiveInfinity : DurationSeconds * LoopCount;

    /// <summary>The length a tween takes in a sequence: its delay and its loops (an endless loop counts once).</summary>
    internal double SpanInSequence => DelaySeconds + DurationSeconds * Math.Max(1, LoopCount);

    internal void ApplyDelay(double seconds)
    {
        DelaySeconds = seconds;
        if (_started) return;
        _delayLeft = seconds;
        _delayDone = seconds <= 0;
    }

    internal float Evaluate(float t) => Curve?.Invoke(t) ?? Eases.Evaluate(EaseKind, t, Overshoot);

    // ---- control -----------------------------------------------------------------------------------

    private bool Controllable => _active && Parent == null;

    /// <summary>Resumes in the current direction; a tween at its end playing forward stays there.</summary>
    public void Play()
    {
        if (!Controllable || _playing) return;
        if (!_backward && _atEnd) return;
        _playing = true;
        _playPending = false;
        Fire(PlayCallback);
    }

    public void Pause()
    {
        if (!Controllable) return;
        _playing = false;
        _playPending = false;
    }

    public void PlayForward()
    {
        if (!Controllable) return;
        _backward = false;
        Play();
    }

    /// <summary>Plays back towards the start; one already at its start fires OnRewind on the next frame.</summary>
    public void PlayBackward()
    {
        if (!Controllable) return;
        _backward = true;
        Play();
    }

    /// <summary>Back to the start (without callbacks) and playing forward, with the start delay again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!Controllable) return;
        if (_started) MoveTo(0, forward: false, fire: false);
        _fresh = true;
        _backward = false;
        if (includeDelay) ResetDelay();
        _playing = true;
        _playPending = false;
        Fire(PlayCallback);
    }

    /// <summary>Back to the start and paused; fires OnRewind.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!Controllable) return;
        if (_started) MoveTo(0, forward: false, fire: false);
        _fresh = true;
        if (includeDelay) ResetDelay();
        _playing = false;
        _playPending = false;
        Fire(RewindCallback);
    }

    /// <summary>Jumps to the end and fires OnComplete (then dies unless auto-kill is off). Endless loops have no end: ignored.</summary>
    public void Complete()
    {
        if (!Controllable || LoopCount < 0) return;
        if (TargetGone()) { EndSilently(); return; }
        _delayDone = true;
        _backward = false;
        MoveTo(FullDuration, forward: true, fire: true);
        FinishIfAtEnd();
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds along all loops (the delay skipped), firing what lies on the way,
    /// then plays or pauses.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!Controllable) return;
        if (TargetGone()) { EndSilently(); return; }
        _delayDone = true;
        double to = Math.Max(0, NonNegative(time));
        MoveTo(to, forward: to >= _elapsed, fire: true);
        if (!_active) return;
        if (andPlay) { if (!_backward && _atEnd) FinishIfAtEnd(); else Play(); }
        else Pause();
    }

    /// <summary>Stops it for good and fires OnKill; with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable) return;
        if (complete && LoopCount >= 0)
        {
            _delayDone = true;
            MoveTo(FullDuration, forward: true, fire: true);
            if (!_active) return;
        }
        Deactivate();
        Fire(KillCallback);
    }

    /// <summary>Lets a routine wait for it: <c>yield return tween.WaitForCompletion();</c> (or yield the tween itself).</summary>
    public IWaitCondition WaitForCompletion() => this;

    void IWaitCondition.Begin() { }
    bool IWaitCondition.KeepWaiting => _active && !_atEnd;

    // ---- engine side -------------------------------------------------------------------------------

    internal virtual bool TargetGone()
    {
        if (LinkObject != null && !LinkObject.IsAlive) return true;
        if (_targetComponent != null) return !_targetComponent.IsAlive;
        return _targetObject != null && !_targetObject.IsAlive;
    }

    /// <summary>
    /// An endless loop on a target switched off in the hierarchy: nothing of it can be seen and it has no end
    /// to reach, so it holds where it is (costing nothing) and plays on from there once the target is shown.
    /// Tweens with an end keep running on hidden targets, so their completions come on time.
    /// </summary>
    internal bool HeldWhileHidden
    {
        get
        {
            if (LoopCount >= 0) return false;
            var go = _targetObject ?? _targetComponent?.GameObject;
            return go != null && !go.ActiveInHierarchy;
        }
    }

    /// <summary>Ends without any callback (a destroyed target, a failing setter).</summary>
    internal void EndSilently() => Deactivate();

    internal virtual void Deactivate()
    {
        _active = false;
        _playing = false;
    }

    internal bool WantsAdvance => _active && _playing && Parent == null;

    /// <summary>One frame of play for a tween that is not in a sequence.</summary>
    internal void Advance(float dt)
    {
        if (_playPending)
        {
            _playPending = false;
            Fire(PlayCallback);
            if (!WantsAdvance) return;
        }
        if (_backward)
        {
            if (_elapsed <= 0)
            {
                // Asked to play back while already at the start (a page closed during its opening delay).
                _playing = false;
                _atStart = true;
                _fresh = true;
                Fire(RewindCallback);
                return;
            }
        }
        else if (!_delayDone)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = (float)-_delayLeft;
            _delayDone = true;
        }
        MoveTo(_backward ? _elapsed - dt : _elapsed + dt, !_backward, fire: true);
        if (!_active) return;
        if (!_backward) FinishIfAtEnd();
        else if (_atStart) _playing = false;
    }

    private void FinishIfAtEnd()
    {
        if (!_active || !_atEnd) return;
        if (AutoKill) { Deactivate(); Fire(KillCallback); }
        else _playing = false;
    }

    private void ResetDelay()
    {
        _delayLeft = DelaySeconds;
        _delayDone = DelaySeconds <= 0;
    }

    /// <summary>
    /// Moves the play head to <paramref name="time"/> (clamped to the timeline), rendering what lies between
    /// and, when <paramref name="fire"/>, firing callbacks, sequence callbacks and waypoints crossed.
    /// Sequences drive their children through this too.
    /// </summary>
    internal void MoveTo(double time, bool forward, bool fire)
    {
        double full = FullDuration;
        time = Math.Clamp(time, 0, full);
        if (!_started)
        {
            _started = true;
            Capture();
            if (fire) Fire(StartCallback);
            if (!_active) return;
        }
        double prev = _elapsed;
        _elapsed = time;
        bool inclusive = forward && _fresh && prev <= 0;
        if (forward) _fresh = false;
        Render(prev, time, forward, inclusive, fire);
        if (!_active) return;
        if (fire) Fire(UpdateCallback);
        if (!_active) return;

        if (time < full) _atEnd = false;
        else if (forward && !_atEnd)
        {
            _atEnd = true;
            if (fire)
            {
                ReachedEnd();
                if (!_active) return;
                Fire(CompleteCallback);
                if (!_active) return;
            }
        }
        if (time > 0 || (forward && full <= 0)) _atStart = false;
        else if (!forward && !_atStart)
        {
            _atStart = true;
            _fresh = true;
            if (fire) Fire(RewindCallback);
        }
    }

    /// <summary>Splits a move of the play head into moves inside single loops (mirrored for the yoyo's return loops).</summary>
    private void Render(double prev, double now, bool forward, bool inclusive, bool fire)
    {
        double d = DurationSeconds;
        if (d <= 0) { RenderLocal(0, 0, forward, inclusive, fire); return; }
        int last = LoopCount < 0 ? int.MaxValue : LoopCount - 1;
        // A time on a loop boundary belongs to the loop the head is leaving or reaching.
        int LoopOf(double t, bool startSide)
        {
            double q = t / d;
            double l = startSide ? Math.Floor(q) : Math.Ceiling(q) - 1;
            return (int)Math.Clamp(l, 0, last);
        }
        double Local(int loop, double t) => Math.Clamp(t - loop * d, 0, d);
        bool restart = LoopMode == LoopType.Restart;

        int lp = LoopOf(prev, startSide: !forward), ln = LoopOf(now, startSide: !forward);
        if (lp == ln) { Segment(lp, Local(lp, prev), Local(ln, now), forward, inclusive, fire); return; }
        if (forward)
        {
            Segment(lp, Local(lp, prev), d, true, inclusive, fire);
            for (int l = Math.Max(lp + 1, ln - 2); l <= ln && _active; l++)
            {
                if (restart) RenderLocal(d, 0, false, false, false); // jump back to the start, silently
                Segment(l, 0, l == ln ? Local(ln, now) : d, true, restart, fire);
            }
        }
        else
        {
            Segment(lp, Local(lp, prev), 0, false, false, fire);
            for (int l = Math.Min(lp - 1, ln + 2); l >= ln && _active; l--)
            {
                if (restart) RenderLocal(0, d, true, true, false); // jump to the end, silently
                Segment(l, d, l == ln ? Local(ln, now) : 0, false, false, fire);
            }
        }
    }

    private void Segment(int loop, double from, double to, bool forward, bool inclusive, bool fire)
    {
        if (LoopMode == LoopType.Yoyo && (loop & 1) == 1)
        {
            double d = DurationSeconds;
            RenderLocal(d - from, d - to, !forward, false, fire);
        }
        else RenderLocal(from, to, forward, inclusive, fire);
    }

    /// <summary>Reads the start values (first start, after the delay).</summary>
    internal abstract void Capture();

    /// <summary>
    /// Shows the state at <paramref name="to"/> seconds into one loop, coming from <paramref name="from"/>.
    /// Events in (from, to] fire going forward ([from, to] when <paramref name="inclusive"/>), in [to, from) going back.
    /// </summary>
    internal abstract void RenderLocal(double from, double to, bool forward, bool inclusive, bool fire);

    /// <summary>Runs on reaching the end playing forward, before OnComplete.</summary>
    internal virtual void ReachedEnd() { }

    internal static void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex, "tween callback"); }
    }
}

/// <summary>A tween of one value: progress through the ease, then the value set.</summary>
internal abstract class PropertyTween : Tween
{
    private protected PropertyTween(float duration, object? target) : base(duration, target) { }

    internal override void RenderLocal(double from, double to, bool forward, bool inclusive, bool fire)
    {
        double d = DurationSeconds;
        float raw = d > 0 ? (float)Math.Clamp(to / d, 0, 1) : forward ? 1 : 0;
        Apply(raw, raw <= 0 ? 0 : raw >= 1 ? 1 : Evaluate(raw));
    }

    /// <summary>Sets the value; <paramref name="raw"/> 0 and 1 mean exactly the start and end values.</summary>
    protected abstract void Apply(float raw, float eased);
}

internal static class Lerps
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;
    public static float AddFloat(float a, float b) => a + b;
    public static Vector2 AddVector2(Vector2 a, Vector2 b) => a + b;
    public static Vector3 AddVector3(Vector3 a, Vector3 b) => a + b;
    public static Color AddColor(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}
