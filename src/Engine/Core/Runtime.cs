namespace Landlord.Engine;

/// <summary>Where in a frame an engine system runs.</summary>
public enum FramePhase
{
    /// <summary>Before Start and Update: pointer routing.</summary>
    Input,
    /// <summary>
    /// Inside each fixed step (after the components' FixedUpdate): whatever must advance by a constant step
    /// of scaled time. Runs zero or more times a frame; none while the time scale is 0.
    /// </summary>
    FixedStep,
    /// <summary>After Update, routines and delayed calls: tweens.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: main-thread pumps (the advertising queue) and per-frame services.</summary>
    LateFrame,
    /// <summary>After destruction and scene swaps: the stored settings' commit.</summary>
    EndOfFrame,
}

/// <summary>A piece of the engine that runs once a frame in a given phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Place within the phase: lower runs first (systems of one phase never depend on first use).</summary>
    int Order { get; }

    void Tick();
}

/// <summary>
/// The engine's world: every object, the frame loop, the services it drives and every class-wide value of
/// the game (<see cref="ClassWide{T}"/>). It is the running process: a new runtime on the same
/// <see cref="Device"/> is the game started again. One runtime is current at a time (the game's, or a
/// test's). The same <see cref="Step"/> runs in the headless host and the window.
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;

    /// <summary>The running world; created on first use, on a fresh device in memory.</summary>
    public static Runtime Current
    {
        get => _current ??= new Runtime();
        set => _current = value;
    }

    /// <summary>Replaces the current runtime with a fresh one on a fresh device in memory (tests).</summary>
    public static Runtime Reset() => Start(new Device());

    /// <summary>Starts the game afresh on <paramref name="device"/>: a new runtime, current from now on.</summary>
    public static Runtime Start(Device device)
    {
        _current = new Runtime(device);
        return _current;
    }

    /// <summary>The device this run of the game lives on: stores, wall clock, random source.</summary>
    public Device Device { get; }

    internal readonly FrameClock Clock = new();
    internal readonly Lifecycle Lifecycle;
    internal readonly RoutineScheduler Routines;
    public TimerScheduler Timers { get; }
    public SceneDirector Scenes { get; }
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();

    private readonly List<Component> _all = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private int _deadCount;
    private readonly List<IFrameSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    internal readonly Dictionary<Type, object> SingletonInstances = new();
    internal object?[] ClassWideCells = [];
    private readonly object _classWideGate = new();

    public Runtime(Device? device = null)
    {
        Device = device ?? new Device();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Timers = new TimerScheduler(this);
        Scenes = new SceneDirector(this);
    }

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount => Clock.FrameCount;

    /// <summary>A per-runtime service, created on first use (tween manager, event system, physics world...).</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _services[typeof(T)] = created;
        if (created is IFrameSystem fs) AddSystem(fs);
        return created;
    }

    public T? TryService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a system at its place: by phase, then by its order, then by when it was added.</summary>
    public void AddSystem(IFrameSystem system)
    {
        if (_systems.Contains(system)) return;
        int at = _systems.Count;
        while (at > 0 && (_systems[at - 1].Phase > system.Phase
            || (_systems[at - 1].Phase == system.Phase && _systems[at - 1].Order > system.Order))) at--;
        _systems.Insert(at, system);
    }

    /// <summary>The systems in the order they run.</summary>
    public IReadOnlyList<IFrameSystem> Systems => _systems;

    internal object AddClassWideCell(int slot, object cell)
    {
        lock (_classWideGate)
        {
            var cells = ClassWideCells;
            if (slot < cells.Length && cells[slot] != null) return cells[slot]!;
            if (slot >= cells.Length)
            {
                var grown = new object?[Math.Max(slot + 1, cells.Length * 2)];
                Array.Copy(cells, grown, cells.Length);
                cells = grown;
            }
            cells[slot] = cell;
            ClassWideCells = cells;
            return cell;
        }
    }

    /// <summary>Called once a frame in <see cref="FramePhase.LateFrame"/> (the advertising queue's pump).</summary>
    public event Action? LateFrame;

    /// <summary>Called at the very end of each frame, after destruction (the stored settings commit here).</summary>
    public event Action? EndOfFrame;

    internal void Register(Component c)
    {
        _all.Add(c);
        var type = c.GetType();
        var info = CallbackInfo.Of(type);
        if (info.HasFixedUpdate) _fixedUpdaters.Add(c);
        if (info.HasUpdate) _updaters.Add(c);
        if (info.HasLateUpdate) _lateUpdaters.Add(c);
    }

    internal void OnSceneUnloaded()
    {
        SingletonInstances.Clear();
        SingletonGeneration++;
    }

    /// <summary>
    /// Moves with every change to the tree's shape: an object made, switched on or off, moved in the tree or
    /// destroyed, a component added, enabled, disabled or destroyed. What game code works out from which objects
    /// are shown stays valid while it holds still.
    /// </summary>
    public long TreeStamp => Lifecycle.TreeVersion;

    /// <summary>How many routines were started so far: with <see cref="Stats"/>, tells a frame where something began.</summary>
    public long RoutinesStarted => Routines.Started;

    /// <summary>Moves whenever the managers found so far are forgotten.</summary>
    internal long SingletonGeneration;

    /// <summary>Runs one frame of <paramref name="seconds"/> real time.</summary>
    public void Step(double seconds)
    {
        Clock.Advance(seconds);
        Input.BeginFrame();
        RunSystems(FramePhase.Input);
        Lifecycle.RunStarts();
        RunFixedSteps();
        RunList(_updaters, static c => c.Update(), "Update");
        Routines.Tick();
        Timers.Tick();
        RunSystems(FramePhase.AfterUpdate);
        RunList(_lateUpdaters, static c => c.LateUpdate(), "LateUpdate");
        RunSystems(FramePhase.LateFrame);
        try { LateFrame?.Invoke(); } catch (Exception ex) { Log.Exception(ex, "late frame hook"); }
        Lifecycle.FlushDestroyed();
        Scenes.EndOfFrame();
        Lifecycle.FlushDestroyed();
        RunSystems(FramePhase.EndOfFrame);
        try { EndOfFrame?.Invoke(); } catch (Exception ex) { Log.Exception(ex, "end of frame hook"); }
        Input.EndFrame();
        CompactIfNeeded();
    }

    /// <summary>
    /// The fixed steps this frame's scaled time completes (at most <see cref="Time.MaxFixedStepsPerFrame"/>):
    /// each runs every FixedUpdate, then the systems of <see cref="FramePhase.FixedStep"/>. Inside a step
    /// <see cref="Time.DeltaTime"/> is the step's length.
    /// </summary>
    private void RunFixedSteps()
    {
        int steps = Clock.TakeFixedSteps();
        if (steps == 0) return;
        Clock.InFixedStep = true;
        try
        {
            for (int i = 0; i < steps; i++)
            {
                RunList(_fixedUpdaters, static c => c.FixedUpdate(), "FixedUpdate");
                RunSystems(FramePhase.FixedStep);
            }
        }
        finally { Clock.InFixedStep = false; }
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.Phase != phase) continue;
            try { s.Tick(); } catch (Exception ex) { Log.Exception(ex, $"{s.GetType().Name}.Tick"); }
            // A system made during the tick may have been placed before this one.
            if (i >= _systems.Count || !ReferenceEquals(_systems[i], s)) i = _systems.IndexOf(s);
        }
    }

    private void RunList(List<Component> list, Action<Component> call, string what)
    {
        int n = list.Count; // components added this frame wait for the next
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.Destroyed) { _deadCount++; continue; }
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception ex) { Log.Exception(ex, $"{c}.{what}"); }
        }
    }

    private void CompactIfNeeded()
    {
        if (_deadCount < 256) return;
        _deadCount = 0;
        _all.RemoveAll(static c => c.Destroyed);
        _fixedUpdaters.RemoveAll(static c => c.Destroyed);
        _updaters.RemoveAll(static c => c.Destroyed);
        _lateUpdaters.RemoveAll(static c => c.Destroyed);
    }

    internal T[] FindAll<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var c in _all)
        {
            if (c is not T t || c.Destroyed) continue;
            var go = c.GameObject;
            if (go.Destroyed || go.OwnerScene == null || !go.OwnerScene.IsLoaded) continue;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            result.Add(t);
        }
        return result.ToArray();
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var c in _all)
        {
            if (c is not T t || c.Destroyed) continue;
            var go = c.GameObject;
            if (go.Destroyed || go.OwnerScene == null || !go.OwnerScene.IsLoaded) continue;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            return t;
        }
        return null;
    }

    /// <summary>Counts of live things, for benchmarks and leak checks.</summary>
    public (int components, int routines, int timers) Stats => (_all.Count(c => !c.Destroyed), Routines.Count, Timers.Count);
}

/// <summary>Which lifecycle callbacks a component type overrides, so that the frame only visits those that need it.</summary>
internal sealed class CallbackInfo
{
    private static readonly Dictionary<Type, CallbackInfo> Cache = new();
    public bool HasFixedUpdate;
    public bool HasUpdate;
    public bool HasLateUpdate;

    public static CallbackInfo Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var info)) return info;
            info = new CallbackInfo
            {
                HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate)),
                HasUpdate = Overrides(type, nameof(Component.Update)),
                HasLateUpdate = Overrides(type, nameof(Component.LateUpdate)),
            };
            Cache[type] = info;
            return info;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
