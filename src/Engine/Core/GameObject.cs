using System.Runtime.CompilerServices;

namespace Landlord.Engine;

/// <summary>
/// A node of a scene's tree. It has a name, an own and an effective active state, a transform,
/// ordered children and components. Destruction is deferred to the end of the frame.
/// </summary>
public sealed class GameObject
{
    private static long _nextSerial;

    internal readonly List<Component> ComponentList = new();
    internal GameObject? ParentObject;
    internal readonly List<GameObject> ChildList = new();
    internal bool ActiveSelfField = true;
    internal bool ActiveInHierarchyField;
    internal bool Destroyed;
    internal bool PendingDestroy;
    internal Scene? OwnerScene;
    internal readonly long Serial;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>The spatial component every object has (a <see cref="RectTransform"/> on interface objects).</summary>
    public Transform Transform { get; private set; }

    public Scene? Scene => OwnerScene;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null, false) { }

    /// <summary>Creates an object under <paramref name="parent"/> (or at the root when null).</summary>
    public GameObject(string name, Transform? parent, bool rect = false)
    {
        Name = name;
        Serial = Interlocked.Increment(ref _nextSerial);
        var rt = Runtime.Current;
        OwnerScene = parent?.GameObject.OwnerScene ?? rt.Scenes.ActiveSceneOrDefault;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        rt.Register(Transform);
        if (parent != null)
        {
            ParentObject = parent.GameObject;
            parent.GameObject.ChildList.Add(this);
        }
        else
        {
            OwnerScene?.Roots.Add(this);
        }
        ActiveInHierarchyField = ComputeActiveInHierarchy();
        rt.Lifecycle.TreeChanged(this);
    }

    /// <summary>Creates an interface object (with a <see cref="RectTransform"/>) under a parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent) => new(name, parent, rect: true);

    public bool ActiveSelf => ActiveSelfField;
    public bool ActiveInHierarchy => ActiveInHierarchyField && !Destroyed;

    /// <summary>False once the object has been destroyed (at the end of the frame Destroy was called in).</summary>
    public bool IsAlive => !Destroyed;

    public RectTransform? RectTransform => Transform as RectTransform;

    internal bool ComputeActiveInHierarchy() => ActiveSelfField && (ParentObject == null || ParentObject.ActiveInHierarchyField);

    public void SetActive(bool value)
    {
        if (Destroyed || ActiveSelfField == value) return;
        ActiveSelfField = value;
        Runtime.Current.Lifecycle.RefreshActivation(this);
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (Destroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component");
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type == typeof(RectTransform) && this.Transform is not Landlord.Engine.RectTransform) PromoteToRect();
            return Transform;
        }
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        ComponentList.Add(c);
        var rt = Runtime.Current;
        rt.Register(c);
        rt.Lifecycle.TreeChanged(c);
        rt.Lifecycle.ComponentAdded(c);
    }

    /// <summary>Turns a plain transform into a rect transform, keeping its local values and children.</summary>
    private void PromoteToRect()
    {
        var old = Transform;
        var rect = new RectTransform();
        rect.Attach(this);
        rect.CopyLocalFrom(old);
        int idx = ComponentList.IndexOf(old);
        ComponentList[idx] = rect;
        Transform = rect;
        old.MarkDestroyed();
        // The children's kept matrices were made under the old transform.
        foreach (var child in ChildList) child.Transform.WorldMoved();
        Runtime.Current.Register(rect);
        Runtime.Current.Lifecycle.TreeChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        if (ExactType<T>.Type is { } exact)
        {
            // A sealed component type: comparing the type is all there is to it, no cast walking the hierarchy.
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.GetType() == exact && !c.Destroyed) return Unsafe.As<T>(c);
            }
            return null;
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].Destroyed) return t;
        return null;
    }

    /// <summary>The type itself when no other type can be one (a sealed class), else null.</summary>
    private static class ExactType<T>
    {
        public static readonly Type? Type = typeof(T).IsSealed && !typeof(T).IsInterface && !typeof(T).IsValueType ? typeof(T) : null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.Destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in ChildList)
        {
            if (child.Destroyed) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (Destroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in ChildList) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var go = this; go != null; go = go.ParentObject)
        {
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public override string ToString() => Name;

    /// <summary>The path from the scene root, "Canvas/Bg/Board".</summary>
    public string Path => ParentObject == null ? Name : ParentObject.Path + "/" + Name;

    // ---- class-wide helpers ------------------------------------------------------------------

    /// <summary>Marks an object (and its subtree) for destruction at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0)
    {
        if (obj == null || obj.Destroyed) return;
        if (delay > 0) Runtime.Current.Timers.Delay(delay, () => Destroy(obj), owner: null);
        else Runtime.Current.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Marks a single component for destruction at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.Destroyed) return;
        if (component is Transform) { Destroy(component.GameObject); return; }
        Runtime.Current.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys at once (used by scene unloads and tests).</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.Destroyed) return;
        Runtime.Current.Lifecycle.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.ParentObject != null) root = root.ParentObject;
        Runtime.Current.Scenes.MoveToPersistent(root);
    }

    /// <summary>Copies a template's whole subtree, with references inside the copy remapped to the copy.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCopier.Copy(template, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject template, Vector3 position, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(template, parent, false);
        copy.Transform.Position = position;
        return copy;
    }

    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = ObjectCopier.Copy(template.GameObject, parent, worldPositionStays);
        return (T)ObjectCopier.Counterpart(template, template.GameObject, copy);
    }

    /// <summary>Finds an active object by name or path ("Canvas/Bg") among the loaded scenes' roots.</summary>
    public static GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string first = path, rest = "";
        int slash = path.IndexOf('/');
        if (slash >= 0) { first = path[..slash]; rest = path[(slash + 1)..]; }
        foreach (var root in Runtime.Current.Scenes.AllRoots())
        {
            if (!root.ActiveInHierarchy) continue;
            if (slash < 0)
            {
                var hit = FindActiveByName(root, first);
                if (hit != null) return hit;
            }
            else if (root.Name == first)
            {
                var t = root.Transform.Find(rest);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.ChildList)
        {
            var hit = FindActiveByName(c, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>All live components of a type on active objects of the loaded scenes, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindAll<T>(includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindFirst<T>(includeInactive);
}
