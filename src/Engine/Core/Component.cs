using System.Collections;

namespace Landlord.Engine;

/// <summary>Marks a field that a copy from a template must leave at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DoNotCopyAttribute : Attribute { }

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private static long _nextSerial;

    [DoNotCopy] private GameObject? _gameObject;
    [DoNotCopy] internal bool Destroyed;
    [DoNotCopy] internal long Serial;
    [DoNotCopy] internal bool Awoken;
    [DoNotCopy] internal bool EnableNotified;
    [DoNotCopy] internal bool Started;
    [DoNotCopy] internal bool StartQueued;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public RectTransform? RectTransform => GameObject.Transform as RectTransform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>False once destroyed (itself or with its object).</summary>
    public bool IsAlive => !Destroyed && _gameObject != null && !_gameObject.Destroyed;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        Serial = Interlocked.Increment(ref _nextSerial);
        ConcernsInterface = InterfaceKinds.Concerns(GetType());
    }

    /// <summary>An interface component (canvas, graphic, group, control, layout): its changes move the interface's kept results.</summary>
    [DoNotCopy] internal bool ConcernsInterface;

    internal void MarkDestroyed() => Destroyed = true;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>True when this component takes part in the frame: alive, its object active, and (for behaviours) enabled.</summary>
    public virtual bool IsActiveAndEnabled => IsAlive && GameObject.ActiveInHierarchy;

    // Lifecycle hooks. Every component may use them; behaviours add the enabled switch and routines.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    /// <summary>Once per fixed step of scaled time (<see cref="Time.FixedDeltaTime"/>), before Update; none while the time scale is 0.</summary>
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}

/// <summary>
/// A component with an enabled switch, routines and delayed calls: the base of the game's scripts.
/// </summary>
public abstract class Behaviour : Component
{
    [DoNotCopy] private bool _enabled = true;
    private bool _enabledSerialized = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _enabledSerialized = value;
            var lifecycle = Runtime.Current.Lifecycle;
            lifecycle.TreeChanged(this);
            if (IsAlive) lifecycle.Sync(this);
        }
    }

    /// <summary>Copies keep the template's enabled switch.</summary>
    internal void RestoreEnabledAfterCopy() => _enabled = _enabledSerialized;

    public override bool IsActiveAndEnabled => _enabled && base.IsActiveAndEnabled;

    // ---- routines ------------------------------------------------------------------------------

    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine, null);

    /// <summary>Starts a routine that can later be stopped by this name.</summary>
    public Routine StartRoutine(string name, IEnumerator routine) => Runtime.Current.Routines.Start(this, routine, name);

    /// <summary>Starts the routine method of this behaviour with the given name (optionally with one argument).</summary>
    public Routine? StartRoutine(string methodName, object? argument = null)
    {
        var method = RoutineMethodCache.Find(GetType(), methodName, argument);
        if (method == null)
        {
            Log.Warn($"{this}: no routine named '{methodName}'");
            return null;
        }
        var it = (IEnumerator)method.Invoke(this, method.GetParameters().Length == 0 ? null : new[] { argument })!;
        return Runtime.Current.Routines.Start(this, it, methodName);
    }

    public void StopRoutine(Routine? routine) { if (routine != null) Runtime.Current.Routines.Stop(routine); }

    /// <summary>Stops every running routine of this name on this behaviour.</summary>
    public void StopRoutine(string name) => Runtime.Current.Routines.StopByName(this, name);

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    // ---- delayed and repeating calls ------------------------------------------------------------

    /// <summary>Calls the named method of this behaviour after a delay of scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Current.Timers.InvokeMethod(this, methodName, delay, -1);

    /// <summary>Calls the named method after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float firstDelay, float period) =>
        Runtime.Current.Timers.InvokeMethod(this, methodName, firstDelay, period);

    public void CancelInvoke() => Runtime.Current.Timers.CancelOwner(this, null);
    public void CancelInvoke(string methodName) => Runtime.Current.Timers.CancelOwner(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Current.Timers.IsInvoking(this, methodName);
}
