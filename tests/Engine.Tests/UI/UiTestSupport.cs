/*
 * Shared helpers for the interface tests: builders for canvases and elements at known pixel
 * positions, and test doubles that record what the engine does. The builders stack on each other:
 * Button adds to a Box, a Box adds to a Rect, and a Rect hangs under a parent such as the result
 * of Canvas. Because positions count from the parent's bottom-left corner, a test can aim the
 * pointer with plain numbers or ask Center for the point. The doubles keep lists and counters that
 * a test reads afterwards.
 */
using Landlord.Engine.UI;

namespace Landlord.Engine.Tests.UI;

/// <summary>Builds small interfaces on an unscaled screen-space canvas (canvas space = screen pixels).</summary>
internal static class Ui
{
    public static Canvas Canvas(int sortOrder = 0, string name = "Canvas", CanvasRenderMode mode = CanvasRenderMode.ScreenSpace)
    {
        var go = GameObject.CreateUI(name, null);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.RenderMode = mode;
        return c;
    }

    /// <summary>An element whose bottom-left corner sits at (x, y) of its parent's bottom-left corner.</summary>
    public static RectTransform Rect(string name, Component parent, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUI(name, parent.Transform);
        var rt = go.RectTransform!;
        // Anchors and pivot at zero make AnchoredPosition the bottom-left corner and SizeDelta the
        // plain size, so the size does not change with the parent's.
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// Returns the Image and not the RectTransform; both are components, so either can be passed on
    /// as the parent of further elements.
    /// </summary>
    public static Image Box(string name, Component parent, float x, float y, float w, float h) =>
        Rect(name, parent, x, y, w, h).GameObject.AddComponent<Image>();

    public static Button Button(string name, Component parent, float x, float y, float w, float h)
    {
        var img = Box(name, parent, x, y, w, h);
        return img.GameObject.AddComponent<Button>();
    }

    public static Vector2 Center(Component c)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre, also for a
        // scaled or rotated element. For (100, 100) and (400, 500) it is (250, 300).
        var k = c.RectTransform!.GetWorldCorners();
        return new Vector2((k[0].x + k[2].x) / 2, (k[0].y + k[2].y) / 2);
    }
}

/// <summary>Writes down every pointer event it gets as "name.Event".</summary>
public sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Entries stay in the order the events arrived, so a test can compare whole sequences, such as
    /// "Row0.Down" before "Row0.Up".
    /// </summary>
    public List<string> Events = new();
    private void Note(string e) => Events.Add($"{Name}.{e}");
    public void OnPointerDown(PointerEventData e) => Note("Down");
    public void OnPointerUp(PointerEventData e) => Note("Up");
    public void OnPointerClick(PointerEventData e) => Note("Click");
    public void OnPointerEnter(PointerEventData e) => Note("Enter");
    public void OnPointerExit(PointerEventData e) => Note("Exit");
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag");
    public void OnDrag(PointerEventData e) => Note("Drag");
    public void OnEndDrag(PointerEventData e) => Note("EndDrag");
    public void OnScroll(PointerEventData e) => Note("Scroll");
}

/// <summary>Stands in for the world's collider raycaster: one object over a screen rectangle.</summary>
internal sealed class FakeWorldRaycaster : IPointerRaycaster
{
    private readonly Rect _area;
    private readonly GameObject _target;

    public FakeWorldRaycaster(GameObject target, Rect area, int order = 0) { _target = target; _area = area; Order = order; }

    public int Order { get; }
    public int Calls { get; private set; }

    public GameObject? Raycast(Vector2 screenPoint)
    {
        // Counted before the area is tested, so a miss counts as well and a test can tell whether
        // the raycaster was asked at all.
        Calls++;
        return _area.Contains(screenPoint) ? _target : null;
    }
}

/// <summary>Collects warnings logged while it is alive.</summary>
internal sealed class WarningLog : IDisposable
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Log.Written is static and would keep this object subscribed, so use it in a using block:
    /// without Dispose it would go on collecting warnings from later tests.
    /// </summary>
    public WarningLog() => Log.Written += OnWritten;
    private void OnWritten(Log.Level level, string message)
    {
        // Other levels, errors included, are dropped. The lock keeps the list intact if messages
        // are logged from several threads.
        if (level == Log.Level.Warning) lock (Lines) Lines.Add(message);
    }
    public void Dispose() => Log.Written -= OnWritten;
}
