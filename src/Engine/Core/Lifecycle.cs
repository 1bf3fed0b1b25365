using System.Runtime.CompilerServices;

namespace Landlord.Engine;

/// <summary>
/// Runs the components' lifecycle callbacks in one documented order:
/// <list type="number">
/// <item>Awake: once, when the component's object is active in the hierarchy (at once when the component
/// is added to an active object; otherwise when the object is first activated; for a scene being built,
/// after its builder has finished, in creation order).</item>
/// <item>OnEnable: after Awake, and each time the component becomes active and enabled again.</item>
/// <item>Start: once, at the start of the first frame in which the component is active and enabled.</item>
/// <item>Update, then routines, delayed calls and tweens, then LateUpdate: every frame while active and enabled.</item>
/// <item>OnDisable: when it stops being active and enabled (deactivation, disabling, destruction).</item>
/// <item>OnDestroy: at the end of the frame Destroy was called in, for components that were awoken.</item>
/// </list>
/// An exception thrown by one callback is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _rt;
    private int _suspend;
    private List<Component> _pendingStart = new();
    private List<Component> _startBatch = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    public Lifecycle(Runtime rt) { _rt = rt; }

    /// <summary>
    /// Bumped by every change to the shape of the tree: an object made, switched, re-parented, moved among its
    /// siblings or destroyed, a component added, enabled, disabled or destroyed, and the canvas and group
    /// switches that decide what the interface draws and lets through. What is worked out from the tree
    /// (draw order, canvas roots, graphic lists, control looks) is kept until it moves.
    /// </summary>
    internal long TreeVersion = 1;

    /// <summary>
    /// Bumped with <see cref="TreeVersion"/> and by every change an interface computation reads besides the
    /// shape: rectangles, texts, sprites, layout settings, hit-test switches. Layout and the pointer's
    /// interface raycast are redone only when it moved.
    /// </summary>
    internal long InterfaceVersion = 1;

    /// <summary>
    /// Bumped with <see cref="InterfaceVersion"/> except when an interface element only moved, turned or scaled
    /// where neither a layout group nor a canvas's placement sets it: what layout and placements read.
    /// </summary>
    internal long LayoutVersion = 1;

    /// <summary>
    /// Bumped with <see cref="TreeVersion"/> when the change touches the interface: an interface element (an
    /// object with a rect or an interface component) made, switched, moved in the tree or destroyed, or an
    /// interface component added, enabled, disabled or destroyed. The world's walkers switch their poses many
    /// times a second; the interface's draw order, graphic lists and hit list do not follow them.
    /// </summary>
    internal long InterfaceTreeVersion = 1;

    public void TreeChanged()
    {
        TreeVersion++;
        InterfaceTreeVersion++;
        InterfaceVersion++;
        LayoutVersion++;
    }

    /// <summary>One object made, switched or moved among its siblings (its subtree is another call each).</summary>
    public void TreeChanged(GameObject go)
    {
        if (IsInterfaceObject(go)) TreeChanged();
        else TreeVersion++;
    }

    /// <summary>A component added, enabled, disabled or destroyed.</summary>
    public void TreeChanged(Component c)
    {
        if (c.ConcernsInterface || (c.GameObject is var go && IsInterfaceObject(go))) TreeChanged();
        else TreeVersion++;
    }

    /// <summary>A whole subtree moved or went: the interface's results move when anything in it is interface.</summary>
    public void SubtreeChanged(GameObject go)
    {
        if (HasInterfaceIn(go)) TreeChanged();
        else TreeVersion++;
    }

    private static bool IsInterfaceObject(GameObject go)
    {
        if (go.Transform is RectTransform) return true;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) if (comps[i].ConcernsInterface) return true;
        return false;
    }

    private static bool HasInterfaceIn(GameObject go)
    {
        if (IsInterfaceObject(go)) return true;
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++) if (HasInterfaceIn(children[i])) return true;
        return false;
    }

    public bool Suspended => _suspend > 0;

    /// <summary>Holds all callbacks while a scene's tree is being built.</summary>
    public void Suspend() => _suspend++;

    public void Resume(IEnumerable<GameObject> roots)
    {
        if (--_suspend > 0) return;
        foreach (var root in roots.ToArray()) RefreshActivation(root);
    }

    public void ComponentAdded(Component c)
    {
        if (Suspended) return;
        Sync(c);
    }

    /// <summary>Recomputes the effective active state of an object's subtree and runs what follows from it.</summary>
    public void RefreshActivation(GameObject go)
    {
        if (go.Destroyed) return;
        TreeChanged(go);
        bool now = go.ComputeActiveInHierarchy();
        bool was = go.ActiveInHierarchyField;
        go.ActiveInHierarchyField = now;
        if (Suspended)
        {
            using var suspendedChildren = new PooledCopy<GameObject>(go.ChildList);
            foreach (var c in suspendedChildren.Span) RefreshActivation(c);
            return;
        }
        if (!now && was) _rt.Routines.StopAllOnObject(go);
        using (var comps = new PooledCopy<Component>(go.ComponentList))
            foreach (var c in comps.Span) Sync(c);
        using var children = new PooledCopy<GameObject>(go.ChildList);
        foreach (var child in children.Span) RefreshActivation(child);
    }

    /// <summary>Brings one component's callbacks in line with its current state.</summary>
    public void Sync(Component c)
    {
        if (Suspended || c.Destroyed) return;
        var go = c.GameObject;
        if (go.Destroyed) return;
        bool active = go.ActiveInHierarchyField;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            if (c.Destroyed || go.Destroyed) return;
        }
        bool shouldEnable = active && (c is not Behaviour b || b.Enabled);
        if (shouldEnable && !c.EnableNotified)
        {
            c.EnableNotified = true;
            Call(c, static x => x.OnEnable(), "OnEnable");
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
        else if (!shouldEnable && c.EnableNotified)
        {
            c.EnableNotified = false;
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Swap the two lists rather than copy: components that wait (switched off before their first
        // frame) go back into the pending list every frame, and a copy per frame would add up.
        var batch = _pendingStart;
        _pendingStart = _startBatch;
        _startBatch = batch;
        _pendingStart.Clear();
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            c.StartQueued = false;
            if (c.Destroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) { c.StartQueued = true; _pendingStart.Add(c); continue; }
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
        }
        batch.Clear();
    }

    public void QueueDestroy(GameObject go)
    {
        if (go.PendingDestroy) return;
        go.PendingDestroy = true;
        _destroyObjects.Add(go);
    }

    public void QueueDestroy(Component c) => _destroyComponents.Add(c);

    public void FlushDestroyed()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            using (var comps = new PooledCopy<Component>(_destroyComponents))
            {
                _destroyComponents.Clear();
                foreach (var c in comps.Span) DestroyComponentNow(c);
            }
            using var objs = new PooledCopy<GameObject>(_destroyObjects);
            _destroyObjects.Clear();
            foreach (var go in objs.Span) DestroyNow(go);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        TreeChanged(c);
        if (c.EnableNotified) { c.EnableNotified = false; Call(c, static x => x.OnDisable(), "OnDisable"); }
        if (c is Behaviour b) { _rt.Routines.StopAll(b); _rt.Timers.CancelOwner(b, null); }
        if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.MarkDestroyed();
        c.GameObject.ComponentList.Remove(c);
        TreeChanged(c); // again: callbacks above may have read the tree while the component was still in it
    }

    public void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        bool touchesInterface = HasInterfaceIn(go);
        if (touchesInterface) TreeChanged(); else TreeVersion++;
        // Disable the whole subtree first, then destroy it, children before parents.
        DisableTree(go);
        DestroyTree(go);
        if (go.ParentObject != null) go.ParentObject.ChildList.Remove(go);
        else go.OwnerScene?.Roots.Remove(go);
        if (touchesInterface) TreeChanged(); else TreeVersion++; // again: callbacks above may have read the tree while the object was still in it
    }

    private void DisableTree(GameObject go)
    {
        if (go.Destroyed) return;
        if (go.ActiveInHierarchyField) _rt.Routines.StopAllOnObject(go);
        go.ActiveInHierarchyField = false;
        using (var comps = new PooledCopy<Component>(go.ComponentList))
            foreach (var c in comps.Span)
            {
                if (c.EnableNotified) { c.EnableNotified = false; Call(c, static x => x.OnDisable(), "OnDisable"); }
            }
        using var children = new PooledCopy<GameObject>(go.ChildList);
        foreach (var child in children.Span) DisableTree(child);
    }

    private void DestroyTree(GameObject go)
    {
        if (go.Destroyed) return;
        using (var children = new PooledCopy<GameObject>(go.ChildList))
            foreach (var child in children.Span) DestroyTree(child);
        using var comps = new PooledCopy<Component>(go.ComponentList);
        foreach (var c in comps.Span)
        {
            if (c is Behaviour b) { _rt.Routines.StopAll(b); _rt.Timers.CancelOwner(b, null); }
            if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
            c.MarkDestroyed();
        }
        go.Destroyed = true;
    }

    internal static void Call(Component c, Action<Component> callback, string what)
    {
        try { callback(c); }
        catch (Exception ex) { Log.Exception(ex, $"{c}.{what}"); }
    }
}

/// <summary>Shortcuts to the current runtime's change stamps (see <see cref="Lifecycle.TreeVersion"/>).</summary>
internal static class Changes
{
    public static void Tree() => Runtime.Current.Lifecycle.TreeChanged();
    public static void Interface()
    {
        var lifecycle = Runtime.Current.Lifecycle;
        lifecycle.InterfaceVersion++;
        lifecycle.LayoutVersion++;
    }

    /// <summary>
    /// An interface element moved, turned or scaled: the pointer's raycast and drawing see it; layout and the
    /// canvas placements only where they set that element (a layout group's child, a canvas's own rect).
    /// </summary>
    public static void Moved(Transform element)
    {
        var lifecycle = Runtime.Current.Lifecycle;
        lifecycle.InterfaceVersion++;
        if (SetByLayout(element.GameObject)) lifecycle.LayoutVersion++;
    }

    private static bool SetByLayout(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is UI.Canvas) return true;
        if (go.ParentObject is not { } parent) return false;
        comps = parent.ComponentList;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is UI.LayoutGroup) return true;
        return false;
    }

    public static long LayoutVersion => Runtime.Current.Lifecycle.LayoutVersion;
    public static long TreeVersion => Runtime.Current.Lifecycle.TreeVersion;
    public static long InterfaceTreeVersion => Runtime.Current.Lifecycle.InterfaceTreeVersion;
    public static long InterfaceVersion => Runtime.Current.Lifecycle.InterfaceVersion;

    // Setters of fields an interface computation reads: the change is stamped when the value is new. One per
    // kind of value rather than one generic method, so that no comparer has to be made for each type at start.
    public static void Set(ref bool field, bool value) { if (field == value) return; field = value; Interface(); }
    public static void Set(ref int field, int value) { if (field == value) return; field = value; Interface(); }
    public static void Set(ref float field, float value) { if (field.Equals(value)) return; field = value; Interface(); }
    public static void Set(ref Vector2 field, Vector2 value) { if (field.Equals(value)) return; field = value; Interface(); }
    public static void Set(ref string field, string value) { if (string.Equals(field, value, StringComparison.Ordinal)) return; field = value; Interface(); }
    public static void Set<T>(ref T? field, T? value) where T : class { if (ReferenceEquals(field, value)) return; field = value; Interface(); }

    /// <summary>For the enums of interface settings (all of them int-sized).</summary>
    public static void SetEnum<T>(ref T field, T value) where T : unmanaged, Enum
    {
        if (Unsafe.As<T, int>(ref field) == Unsafe.As<T, int>(ref value)) return;
        field = value;
        Interface();
    }

    /// <summary>Sets a switch that decides the tree's shape as the interface sees it (a canvas's or group's).</summary>
    public static void SetTree(ref bool field, bool value) { if (field == value) return; field = value; Tree(); }
    public static void SetTree(ref int field, int value) { if (field == value) return; field = value; Tree(); }
    public static void SetTreeEnum<T>(ref T field, T value) where T : unmanaged, Enum
    {
        if (Unsafe.As<T, int>(ref field) == Unsafe.As<T, int>(ref value)) return;
        field = value;
        Tree();
    }
}
