using Landlord.Engine.Physics;
using Landlord.Engine.UI;

namespace Landlord.Engine.World;

/// <summary>
/// Where a world object is on screen, for clicks by path: the centre of its collider's box, else of its
/// sprite's, else its position, through the main camera. Null when it is switched off, there is no camera,
/// or the point is off screen.
/// </summary>
public sealed class WorldScreenLocator : IScreenLocator
{
    public static WorldScreenLocator Instance { get; } = new();

    public Vector2? ScreenCenterOf(GameObject go)
    {
        if (go == null || !go.IsAlive || !go.ActiveInHierarchy) return null;
        var cam = Camera.Main;
        if (cam == null) return null;
        Vector2 world;
        if (go.GetComponent<Collider2D>() is { IsActiveAndEnabled: true } col) world = col.Bounds.Center;
        else if (go.GetComponent<SpriteRenderer>() is { IsVisible: true } sr) world = sr.Bounds.Center;
        else { var p = go.Transform.Position; world = new Vector2(p.x, p.y); }
        var s = cam.WorldToScreenPoint(world);
        if (s.x < 0 || s.y < 0 || s.x > Screen.Width || s.y > Screen.Height) return null;
        return new Vector2(s.x, s.y);
    }
}

/// <summary>Hands the pointer to world objects when no interface element takes it: the top-most collider under it.</summary>
public sealed class WorldPointerRaycaster : IPointerRaycaster
{
    /// <summary>Asked after raycasters of a lower order.</summary>
    public int Order { get; set; }
    public int LayerMask { get; set; } = Physics2D.AllLayers;

    public GameObject? Raycast(Vector2 screenPoint) => Physics2D.CastFromScreen(screenPoint, LayerMask)?.GameObject;
}

/// <summary>
/// Joins the world to the interface's event system once per runtime: the world raycaster, the
/// screen/world mapping for world-space canvases and the world locator for clicks. Cameras do it when
/// they are switched on, so a scene with a camera is tappable without further set-up.
/// </summary>
public sealed class WorldInput
{
    public WorldInput()
    {
        var es = Runtime.Current.Service<EventSystem>();
        Raycaster = new WorldPointerRaycaster();
        es.AddRaycaster(Raycaster);
        es.ScreenToWorld ??= static s =>
        {
            var cam = Camera.Main;
            if (cam == null) return s;
            var w = cam.ScreenToWorldPoint(s);
            return new Vector2(w.x, w.y);
        };
        es.WorldToScreen ??= static w =>
        {
            var cam = Camera.Main;
            if (cam == null) return w;
            var s = cam.WorldToScreenPoint(w);
            return new Vector2(s.x, s.y);
        };
        es.WorldLocator ??= WorldScreenLocator.Instance;
    }

    public WorldPointerRaycaster Raycaster { get; }

    /// <summary>Wires the current runtime (idempotent).</summary>
    public static WorldInput Install() => Runtime.Current.Service<WorldInput>();
}
