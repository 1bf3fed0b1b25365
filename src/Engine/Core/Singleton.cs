namespace Landlord.Engine;

/// <summary>
/// Base of the scene managers. <see cref="Instance"/> finds the manager among the live components of the
/// loaded scenes (keeping the first and destroying the objects of any others) and creates one on an empty
/// object named "[singleton]" + the type name when there is none. Managers die with their scene.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    // One lock per manager type; Monitor is re-entrant, so a manager's Awake may ask for itself.
    private static readonly object Gate = new();

    private static readonly ClassWide<bool> Quitting = new(false);
    private static readonly ClassWide<bool> Persist = new(false);

    /// <summary>When set, <see cref="Instance"/> answers nothing (kept for shutdown; the game never sets it).</summary>
    public static bool ApplicationIsQuitting { get => Quitting.Value; set => Quitting.Value = value; }

    /// <summary>When set, a found or made manager survives scene loads (the game never sets it).</summary>
    public static bool PersistBetweenScenes { get => Persist.Value; set => Persist.Value = value; }

    // The manager last handed out and the runtime's singleton generation it belongs to: the frame asks for
    // managers many times (every tenant's animation end), and a lock and a lookup each time add up.
    private sealed record Held(Runtime Runtime, long Generation, T Instance);
    private static volatile Held? _held;

    private static void Remember(Runtime rt, T instance) => _held = new Held(rt, rt.SingletonGeneration, instance);

    public static T Instance
    {
        get
        {
            if (ApplicationIsQuitting) return null!;
            if (_held is { } quick && ReferenceEquals(quick.Runtime, Runtime.Current)
                && quick.Generation == quick.Runtime.SingletonGeneration && quick.Instance.IsAlive)
                return quick.Instance;
            lock (Gate)
            {
                var rt = Runtime.Current;
                if (rt.SingletonInstances.TryGetValue(typeof(T), out var held) && held is T h && h.IsAlive) { Remember(rt, h); return h; }
                var all = GameObject.FindObjectsOfType<T>();
                T chosen;
                if (all.Length > 0)
                {
                    chosen = all[0];
                    for (int i = 1; i < all.Length; i++)
                        if (all[i].GameObject != chosen.GameObject) GameObject.Destroy(all[i].GameObject);
                        else GameObject.Destroy(all[i]);
                }
                else
                {
                    var go = new GameObject("[singleton]" + typeof(T).Name);
                    chosen = go.AddComponent<T>();
                }
                rt.SingletonInstances[typeof(T)] = chosen;
                Remember(rt, chosen);
                if (PersistBetweenScenes) GameObject.DontDestroyOnLoad(chosen.GameObject);
                return chosen;
            }
        }
    }

    /// <summary>The live manager if the scene has one; never creates. For callers that may run in scenes without it.</summary>
    public static T? Existing
    {
        get
        {
            lock (Gate)
            {
                var rt = Runtime.Current;
                if (rt.SingletonInstances.TryGetValue(typeof(T), out var held) && held is T h && h.IsAlive) return h;
                var found = GameObject.FindObjectOfType<T>();
                if (found != null) rt.SingletonInstances[typeof(T)] = found;
                return found;
            }
        }
    }

    public static bool Exists => Existing != null;
}
