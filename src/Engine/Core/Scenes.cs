namespace Landlord.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, int buildIndex) { Name = name; BuildIndex = buildIndex; }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => Roots.ToArray();
    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>A background load: progress rises to 0.9 and holds there until activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneEntry entry) { Entry = entry; }
    internal SceneEntry Entry { get; }
    internal int FramesLoading;

    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted()
    {
        try { Completed?.Invoke(this); } catch (Exception ex) { Log.Exception(ex, "scene load completed"); }
    }
}

internal sealed record SceneEntry(int BuildIndex, string Name, Action<Scene> Builder);

/// <summary>Registry of the game's scenes by build index and name, and the loader that swaps them.</summary>
public sealed class SceneDirector
{
    private readonly Runtime _rt;
    private readonly Dictionary<int, SceneEntry> _byIndex = new();
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1);
    private Scene? _active;
    private SceneLoadOperation? _pendingLoad;
    private readonly List<SceneLoadOperation> _backgroundLoads = new();

    /// <summary>Frames a background load takes to reach 0.9 (a few, so that progress is visible).</summary>
    public int BackgroundLoadFrames { get; set; } = 6;

    internal SceneDirector(Runtime rt) { _rt = rt; }

    public void Register(int buildIndex, string name, Action<Scene> builder)
    {
        var e = new SceneEntry(buildIndex, name, builder);
        _byIndex[buildIndex] = e;
        _byName[name] = e;
    }

    public bool IsRegistered(int buildIndex) => _byIndex.ContainsKey(buildIndex);
    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>The active scene; objects made outside any load go into an untitled one.</summary>
    public Scene ActiveScene => _active ??= new Scene("Untitled", -1);
    internal Scene ActiveSceneOrDefault => ActiveScene;

    internal IEnumerable<GameObject> AllRoots()
    {
        if (_active != null) foreach (var r in _active.Roots.ToArray()) yield return r;
        foreach (var r in _persistent.Roots.ToArray()) yield return r;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.OwnerScene == _persistent) return;
        root.OwnerScene?.Roots.Remove(root);
        Transform.SetSceneRecursive(root, _persistent);
        _persistent.Roots.Add(root);
    }

    private SceneEntry Lookup(int index) =>
        _byIndex.TryGetValue(index, out var e) ? e : throw new ArgumentException($"no scene with build index {index}");

    private SceneEntry Lookup(string name) =>
        _byName.TryGetValue(name, out var e) ? e : throw new ArgumentException($"no scene named '{name}'");

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void Load(int buildIndex) => QueueImmediate(Lookup(buildIndex));
    public void Load(string name) => QueueImmediate(Lookup(name));

    private void QueueImmediate(SceneEntry e)
    {
        _pendingLoad = new SceneLoadOperation(e) { Progress = 0.9f };
    }

    /// <summary>Loads in the background: progress climbs to 0.9 and holds until <see cref="SceneLoadOperation.AllowSceneActivation"/>.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex) => StartAsync(Lookup(buildIndex));
    public SceneLoadOperation LoadAsync(string name) => StartAsync(Lookup(name));

    private SceneLoadOperation StartAsync(SceneEntry e)
    {
        var op = new SceneLoadOperation(e);
        _backgroundLoads.Add(op);
        return op;
    }

    /// <summary>Builds a scene right now (start-up and tests): the old scene is destroyed first.</summary>
    public Scene LoadNow(int buildIndex) => Activate(Lookup(buildIndex));
    public Scene LoadNow(string name) => Activate(Lookup(name));

    internal void EndOfFrame()
    {
        foreach (var op in _backgroundLoads.ToArray())
        {
            if (op.Progress < 0.9f)
            {
                op.FramesLoading++;
                op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoading / Math.Max(1, BackgroundLoadFrames));
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            _backgroundLoads.Remove(op);
            Activate(op.Entry);
            op.Progress = 1;
            op.IsDone = true;
            op.RaiseCompleted();
        }
        if (_pendingLoad != null)
        {
            var op = _pendingLoad;
            _pendingLoad = null;
            Activate(op.Entry);
        }
    }

    private Scene Activate(SceneEntry e)
    {
        var old = _active;
        if (old != null)
        {
            foreach (var root in old.Roots.ToArray()) _rt.Lifecycle.DestroyNow(root);
            old.Roots.Clear();
            old.IsLoaded = false;
        }
        _rt.OnSceneUnloaded();
        // The old scene's garbage goes before the new one is built: the heap does not grow to hold both.
        if (SettleAfterLoad) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var scene = new Scene(e.Name, e.BuildIndex);
        _active = scene;
        _rt.Lifecycle.Suspend();
        try { e.Builder(scene); }
        catch (Exception ex) { Log.Exception(ex, $"building scene {e.Name}"); }
        finally { _rt.Lifecycle.Resume(scene.Roots); }
        if (SettleAfterLoad) SettleHeap();
        Log.Info($"scene loaded: {scene}");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Collect the garbage when a scene is swapped (the window's host sets it; tests leave it off): once before
    /// the new scene is built, so the heap does not grow to hold the old scene's garbage beside the new scene,
    /// and twice after. A scene is tens of megabytes of new objects that live as long as it does: left young,
    /// the first collections in play copy all of them, a pause of 10-20 ms in one frame; settled here, where the
    /// frame is long anyway.
    /// </summary>
    public bool SettleAfterLoad { get; set; }

    private static void SettleHeap()
    {
        // Each collection moves survivors up one generation: twice takes the scene to the oldest.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}

/// <summary>The game's view of scene loading.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => Runtime.Current.Scenes.ActiveScene;
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.Load(buildIndex);
    public static void LoadScene(string name) => Runtime.Current.Scenes.Load(name);
    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Runtime.Current.Scenes.LoadAsync(buildIndex);
    public static SceneLoadOperation LoadSceneAsync(string name) => Runtime.Current.Scenes.LoadAsync(name);
}
