using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// The scene's pools of reusable objects (effects mostly), so that frequent effects are not made and
/// destroyed each time. A pooled object is free while it is switched off and in use while it is on.
/// <para>A pool is known by its name together with its template: two kinds of effect spawned under
/// one name keep apart, and each hands out only copies of its own template. Objects destroyed behind
/// the pool's back are skipped and dropped from it.</para>
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    private readonly record struct PoolKey(string Name, GameObject Template);

    /// <summary>Pools by name and template; each list in creation order.</summary>
#pragma warning disable IDE1006 // the pool map keeps the name the design gives it
    [DoNotCopy] private readonly Dictionary<PoolKey, List<GameObject>> poolsDict = new();
#pragma warning restore IDE1006

    /// <summary>Pool names in the order their first pool was made.</summary>
    [DoNotCopy] private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    /// <summary>
    /// A free object of the pool <paramref name="name"/> of <paramref name="model"/>, or a new copy
    /// of it (named like the model), under <paramref name="parent"/> at the local position
    /// <paramref name="position"/>. A reused object keeps its name.
    /// </summary>
    public Transform Spawn(string name, GameObject model, Vector3 position, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(model);
        var spawned = Take(name, model) ?? throw DestroyedTemplate(name, nameof(model));
        Place(spawned, parent, position);
        return spawned.Transform;
    }

    /// <summary>
    /// A free object of the pool <paramref name="name"/> of <paramref name="template"/>, or a new copy
    /// of it, under <paramref name="parent"/> at the template's local position, named <paramref name="name"/>.
    /// </summary>
    public Transform Spawn(string name, Transform template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(template);
        var spawned = Take(name, template.GameObject) ?? throw DestroyedTemplate(name, nameof(template));
        Place(spawned, parent, template.LocalPosition);
        spawned.Name = name;
        return spawned.Transform;
    }

    // ---- the safe forms ----
    // For scenes whose templates may be absent (a scene built without one, or one destroyed in play):
    // as Spawn, but where Spawn would throw they log and give nothing.

    /// <summary>As <see cref="Spawn(string, GameObject, Vector3, Transform)"/>; null (logged) when the model is missing, or destroyed with no free object left.</summary>
    public Transform? TrySpawn(string name, GameObject? model, Vector3 position, Transform? parent)
    {
        if (name == null || model == null) return Refuse(name, name == null ? "no pool name" : "it has no template");
        var spawned = Take(name, model);
        if (spawned == null) return Refuse(name, "its template was destroyed");
        Place(spawned, parent, position);
        return spawned.Transform;
    }

    /// <summary>As <see cref="Spawn(string, Transform, Transform)"/>; null (logged) when the template is missing, or destroyed with no free object left.</summary>
    public Transform? TrySpawn(string name, Transform? template, Transform? parent)
    {
        if (name == null || template == null) return Refuse(name, name == null ? "no pool name" : "it has no template");
        var spawned = Take(name, template.GameObject);
        if (spawned == null) return Refuse(name, "its template was destroyed");
        Place(spawned, parent, template.LocalPosition);
        spawned.Name = name;
        return spawned.Transform;
    }

    private static Transform? Refuse(string? name, string why)
    {
        Log.Warn($"pool '{name}': nothing spawned, {why}");
        return null;
    }

    private static ArgumentException DestroyedTemplate(string name, string parameter) =>
        new($"pool '{name}': its template was destroyed", parameter);

    /// <summary>Switches <paramref name="go"/> off when a pool holds it and it is on; otherwise nothing.</summary>
    public void UnSpawn(GameObject? go)
    {
        if (go == null || !Holds(go)) return;
        if (go.ActiveSelf) go.SetActive(false);
    }

    /// <summary>As <see cref="UnSpawn(GameObject)"/>, and moves the object under <paramref name="parent"/>.</summary>
    public void UnSpawn(GameObject? go, Transform? parent)
    {
        if (go == null || !Holds(go)) return;
        if (go.ActiveSelf) go.SetActive(false);
        go.Transform.SetParent(parent);
    }

    /// <summary>Destroys every object of the pools named <paramref name="name"/> and forgets them.</summary>
    public void ClearPool(string name)
    {
        foreach (var key in poolsDict.Keys.Where(k => k.Name == name).ToList())
        {
            foreach (var go in poolsDict[key])
                if (go.IsAlive) GameObject.Destroy(go);
            poolsDict.Remove(key);
        }
    }

    /// <summary>Destroys every pooled object and forgets every pool (before a scene change).</summary>
    public void ClearPools()
    {
        foreach (var name in _names.ToList()) ClearPool(name);
        _names.Clear();
        poolsDict.Clear();
    }

    /// <summary>The live objects of one pool, in creation order (empty when there is no such pool).</summary>
    public IReadOnlyList<GameObject> PoolOf(string name, GameObject template)
    {
        if (!poolsDict.TryGetValue(new PoolKey(name, template), out var list)) return Array.Empty<GameObject>();
        list.RemoveAll(static go => !go.IsAlive);
        return list;
    }

    /// <summary>Number of live objects under a name, over all its templates.</summary>
    public int CountOf(string name)
    {
        int n = 0;
        foreach (var (key, list) in poolsDict)
            if (key.Name == name) n += list.Count(static go => go.IsAlive);
        return n;
    }

    // Free objects are switched off; the last one found is taken. Null when none is free and the
    // template is gone (no pool is made for it then).
    private GameObject? Take(string name, GameObject template)
    {
        var key = new PoolKey(name, template);
        if (!poolsDict.TryGetValue(key, out var list))
        {
            if (!template.IsAlive) return null;
            list = new List<GameObject>();
            poolsDict[key] = list;
            if (!_names.Contains(name)) _names.Add(name);
        }
        list.RemoveAll(static go => !go.IsAlive);

        GameObject? free = null;
        foreach (var go in list)
            if (!go.ActiveSelf) free = go;
        if (free != null)
        {
            free.SetActive(true);
            return free;
        }

        if (!template.IsAlive) return null;
        var copy = GameObject.Instantiate(template);
        // A template kept switched off in the scene would give a copy that looks free at once.
        copy.SetActive(true);
        list.Add(copy);
        return copy;
    }

    private static void Place(GameObject spawned, Transform? parent, Vector3 localPosition)
    {
        spawned.Transform.SetParent(parent, worldPositionStays: true);
        spawned.Transform.LocalPosition = localPosition;
    }

    private bool Holds(GameObject go)
    {
        bool held = false;
        foreach (var list in poolsDict.Values)
        {
            list.RemoveAll(static o => !o.IsAlive);
            if (list.Contains(go)) held = true;
        }
        return held;
    }
}
