namespace Landlord.Engine.World;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Equals,
    NotEqual,
    Greater,
    Less,
}

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);

/// <summary>
/// One look of an animated object: either pose objects to show (every pose object of the other states is
/// hidden) or a list of frames put into the object's sprite, or both. A state ends when its time has run
/// out: the frames' count over the frame rate, or <see cref="Length"/> seconds when it has no frames
/// (a pose state without a length never ends).
/// </summary>
public sealed class AnimatorState : ICopyWithTemplate
{
    public AnimatorState(string name) { Name = name; }

    // A copied figure gets its own states whose poses are the copy's own objects.
    object ICopyWithTemplate.CopyForTemplate(Func<object?, object?> remap)
    {
        var s = new AnimatorState(Name) { FrameRate = FrameRate, Loop = Loop, Length = Length, Speed = Speed, NotifyEachLoop = NotifyEachLoop };
        foreach (var go in Shows) if (remap(go) is GameObject g) s.Shows.Add(g);
        s.Frames.AddRange(Frames);
        return s;
    }

    public string Name { get; }
    public List<GameObject> Shows { get; } = new();
    public List<Sprite> Frames { get; } = new();
    /// <summary>Frames a second.</summary>
    public float FrameRate { get; set; } = 12;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds a pose state lasts (0: without end); frame states take theirs from the frames.</summary>
    public float Length { get; set; }
    public float Speed { get; set; } = 1;
    /// <summary>Raise <see cref="Animator.StateEnded"/> at every loop's end too.</summary>
    public bool NotifyEachLoop { get; set; }

    /// <summary>Seconds one pass of the state takes; 0 when it has no end.</summary>
    public double Duration => Frames.Count > 0 ? Frames.Count / (double)MathF.Max(1e-4f, FrameRate) : Length;
}

/// <summary>
/// A switch from one state (or from any state) to another when all its conditions hold, and, with
/// <see cref="AfterEnd"/>, only once the current state has ended (or finished a loop).
/// </summary>
public sealed class AnimatorTransition : ICopyWithTemplate
{
    internal AnimatorTransition(string? from, string to) { From = from; To = to; }

    object ICopyWithTemplate.CopyForTemplate(Func<object?, object?> remap)
    {
        var t = new AnimatorTransition(From, To) { AfterEnd = AfterEnd, AllowSelf = AllowSelf };
        t.Conditions.AddRange(Conditions);
        return t;
    }

    /// <summary>The state it leaves; null for any state.</summary>
    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool AfterEnd { get => _afterEnd; set { _afterEnd = value; DefinitionStamp++; } }
    private bool _afterEnd;
    /// <summary>An any-state transition may re-enter the state it leads to (restarting it).</summary>
    public bool AllowSelf { get => _allowSelf; set { _allowSelf = value; DefinitionStamp++; } }
    private bool _allowSelf;

    /// <summary>Moves with every change to a transition made through its members (animators check their transitions again).</summary>
    internal static long DefinitionStamp;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        DefinitionStamp++;
        return this;
    }

    public AnimatorTransition WhenInt(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition WhenBool(string parameter, bool value) => When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);
    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);
    public AnimatorTransition OnEnd() { AfterEnd = true; return this; }
}

/// <summary>
/// Switches an object's look by named parameters: states defined in code, transitions with conditions on
/// int, bool, float and trigger parameters. Setting a parameter that does not exist creates it. Animators
/// advance after the frame's updates, routines and delayed calls (so a value set there shows the same
/// frame): first the current state's time runs on, then at most one transition is taken, any-state
/// transitions first, each list in the order added. A trigger stays set until a transition uses it or it
/// is reset. State and parameters are kept while the object is switched off.
/// </summary>
public sealed class Animator : Behaviour
{
    private sealed class Parameter
    {
        public AnimatorParameterType Type;
        public double Value;
    }

    /// <summary>Parameters by name; a copy of a template starts with the template's values.</summary>
    private sealed class ParameterTable : ICopyWithTemplate
    {
        public readonly Dictionary<string, Parameter> Map = new(StringComparer.Ordinal);

        public object CopyForTemplate(Func<object?, object?> remap)
        {
            var t = new ParameterTable();
            foreach (var (k, p) in Map) t.Map[k] = new Parameter { Type = p.Type, Value = p.Value };
            return t;
        }
    }

    // The definition (states, transitions, parameters) is copied with templates; the play state is not.
    private ParameterTable _paramTable = new();
    private List<AnimatorState> _stateOrder = new();
    private List<AnimatorTransition> _transitions = new();
    [DoNotCopy] private Dictionary<string, AnimatorState>? _stateIndex;
    [DoNotCopy] private AnimatorState? _current;
    [DoNotCopy] private double _time;
    [DoNotCopy] private int _frame = -1;
    [DoNotCopy] private bool _ended;
    [DoNotCopy] private bool _loopedThisStep;
    // No transition was due at the last look, and nothing a transition reads has changed since (parameters,
    // the state, its end, the definition): most animators of the world sit in one state for many frames.
    [DoNotCopy] private bool _settled;
    [DoNotCopy] private long _settledDefinition;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }
    public float Speed { get; set; } = 1;
    public bool UseUnscaledTime { get; set; }
    /// <summary>Where frames go; the first sprite target on the object unless set.</summary>
    public ISpriteTarget? SpriteTarget { get; set; }

    /// <summary>Raised with the state's name when a non-looping state has run its time, or at each loop's end when the state asks for it.</summary>
    public event Action<string>? StateEnded;

    public string? CurrentState => _current?.Name;
    /// <summary>Seconds spent in the current state (times its speeds).</summary>
    public float StateTime => (float)_time;
    /// <summary>Index of the frame shown, -1 for a state without frames.</summary>
    public int CurrentFrame => _frame;
    /// <summary>The current non-looping state has run its time.</summary>
    public bool CurrentStateEnded => _ended;
    public IReadOnlyCollection<AnimatorState> States => _stateOrder;

    // ---- definition ----------------------------------------------------------------------------

    public AnimatorState AddState(AnimatorState state)
    {
        if (StateIndex.ContainsKey(state.Name)) throw new ArgumentException($"animator already has a state '{state.Name}'");
        _stateOrder.Add(state);
        _stateIndex = null;
        _settled = false;
        return state;
    }

    public AnimatorState AddPoseState(string name, params GameObject[] shows)
    {
        var s = new AnimatorState(name);
        s.Shows.AddRange(shows);
        return AddState(s);
    }

    public AnimatorState AddFrameState(string name, IEnumerable<Sprite> frames, float frameRate = 12, bool loop = true)
    {
        var s = new AnimatorState(name) { FrameRate = frameRate, Loop = loop };
        s.Frames.AddRange(frames);
        return AddState(s);
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        _settled = false;
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, to);
        _transitions.Add(t);
        _settled = false;
        return t;
    }

    public void AddParameter(string name, AnimatorParameterType type, double value = 0)
    {
        Params[name] = new Parameter { Type = type, Value = value };
        _settled = false;
    }

    public bool HasParameter(string name) => Params.ContainsKey(name);

    private Dictionary<string, Parameter> Params => _paramTable.Map;

    private Dictionary<string, AnimatorState> StateIndex
    {
        get
        {
            if (_stateIndex == null || _stateIndex.Count != _stateOrder.Count)
            {
                _stateIndex = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
                foreach (var st in _stateOrder) _stateIndex[st.Name] = st;
            }
            return _stateIndex;
        }
    }

    public AnimatorState? GetState(string name) => StateIndex.TryGetValue(name, out var s) ? s : null;

    // ---- parameters ----------------------------------------------------------------------------

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public int GetInteger(string name) => (int)Get(name);
    public float GetFloat(string name) => (float)Get(name);
    public bool GetBool(string name) => Get(name) != 0;
    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0;

    private void Set(string name, AnimatorParameterType type, double value)
    {
        if (!Params.TryGetValue(name, out var p)) Params[name] = p = new Parameter { Type = type };
        p.Value = p.Type == AnimatorParameterType.Int ? Math.Round(value) : value;
        _settled = false;
    }

    private double Get(string name) => Params.TryGetValue(name, out var p) ? p.Value : 0;

    // ---- playing -------------------------------------------------------------------------------

    /// <summary>Enters a state at once, from its start.</summary>
    public void Play(string stateName)
    {
        if (!StateIndex.TryGetValue(stateName, out var s)) { Log.Warn($"{this}: no animator state '{stateName}'"); return; }
        Enter(s);
    }

    private void Enter(AnimatorState s)
    {
        _current = s;
        _time = 0;
        _ended = false;
        _settled = false;
        _frame = -1;
        // Hide the other states' poses first, so that a pose shared by two states stays shown.
        foreach (var other in _stateOrder)
        {
            if (other == s) continue;
            foreach (var go in other.Shows)
                if (go.IsAlive && !s.Shows.Contains(go)) go.SetActive(false);
        }
        foreach (var go in s.Shows) if (go.IsAlive) go.SetActive(true);
        ShowFrame(0);
    }

    private void ShowFrame(int index)
    {
        if (_current == null || _current.Frames.Count == 0) { _frame = -1; return; }
        index = Math.Clamp(index, 0, _current.Frames.Count - 1);
        if (index == _frame) return;
        _frame = index;
        var target = SpriteTarget ?? GetComponent<ISpriteTarget>();
        if (target != null) target.Sprite = _current.Frames[index];
    }

    private void EnsureStarted()
    {
        if (_current != null || _stateOrder.Count == 0) return;
        var first = DefaultState != null && StateIndex.TryGetValue(DefaultState, out var d) ? d : _stateOrder[0];
        Enter(first);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds and takes a transition if one is due (the frame does this).</summary>
    public void Advance(float dt)
    {
        if (_current == null) { EnsureStarted(); if (_current == null) return; }
        else AdvanceTime(dt);
        if (_settled && _settledDefinition == AnimatorTransition.DefinitionStamp) return;
        long definition = AnimatorTransition.DefinitionStamp;
        var next = FindTransition();
        if (next != null) Enter(next);
        else
        {
            // A transition that waits for the state's end was looked at with the end in hand; without it
            // (next frame) fewer transitions qualify, so none does until something changes.
            _settled = true;
            _settledDefinition = definition;
        }
    }

    private void AdvanceTime(float dt)
    {
        var s = _current!;
        _loopedThisStep = false;
        double duration = s.Duration;
        if (_ended) return;
        _time += dt * Speed * s.Speed;
        if (duration <= 0) return;
        const double eps = 1e-6;
        if (!s.Loop)
        {
            if (_time + eps >= duration)
            {
                _ended = true;
                _settled = false;
                ShowFrame(s.Frames.Count - 1);
                Notify(s.Name);
                return;
            }
        }
        else
        {
            while (_time + eps >= duration)
            {
                _time -= duration;
                if (_time < 0) _time = 0;
                _loopedThisStep = true;
                _settled = false;
                if (s.NotifyEachLoop) Notify(s.Name);
                if (_current != s) return; // a listener changed the state
            }
        }
        if (s.Frames.Count > 0) ShowFrame((int)((_time + eps) * s.FrameRate));
    }

    private void Notify(string state)
    {
        try { StateEnded?.Invoke(state); }
        catch (Exception ex) { Log.Exception(ex, $"{this} state end notice"); }
    }

    private AnimatorState? FindTransition()
    {
        var cur = _current!;
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var t in _transitions)
            {
                if (pass == 0 ? t.From != null : t.From != cur.Name) continue;
                if (pass == 0 && t.To == cur.Name && !t.AllowSelf) continue;
                if (t.AfterEnd && !(_ended || _loopedThisStep)) continue;
                if (!StateIndex.TryGetValue(t.To, out var to)) continue;
                if (!ConditionsHold(t)) continue;
                foreach (var c in t.Conditions)
                    if (Params.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) p.Value = 0;
                return to;
            }
        }
        return null;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            double v = Get(c.Parameter);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Equals => Math.Abs(v - c.Threshold) < 1e-6,
                AnimatorConditionMode.NotEqual => Math.Abs(v - c.Threshold) >= 1e-6,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    protected internal override void OnEnable() => Runtime.Current.Service<AnimatorSystem>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Service<AnimatorSystem>().Remove(this);
}

/// <summary>Advances every live animator once a frame, after updates, routines and delayed calls.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private readonly LiveSet<Animator> _animators = new();

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>Within its phase: after the tweens of the frame.</summary>
    public int Order => 10;

    public void Add(Animator a) => _animators.Add(a);
    public void Remove(Animator a) => _animators.Remove(a);

    public void Tick()
    {
        foreach (var a in _animators.Frozen())
        {
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(a.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime); }
            catch (Exception ex) { Log.Exception(ex, $"{a} animator"); }
        }
    }
}
