namespace Landlord.Engine.UI;

// Handlers the event system looks for. It walks up from the object under the pointer to the first object
// with an active, enabled component implementing the interface and calls every such component there.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>
/// Finds what the pointer is over outside the interface (the world's colliders under the camera). The event
/// system asks raycasters by ascending <see cref="Order"/> when no interface element is hit.
/// </summary>
public interface IPointerRaycaster
{
    int Order { get; }
    GameObject? Raycast(Vector2 screenPoint);
}

/// <summary>What the pointer is over.</summary>
public readonly record struct RaycastResult
{
    public GameObject? GameObject { get; init; }
    /// <summary>The graphic hit, when it is an interface element.</summary>
    public Graphic? Graphic { get; init; }
    /// <summary>The world raycaster that found it, when it is not.</summary>
    public IPointerRaycaster? Raycaster { get; init; }
    public Vector2 ScreenPosition { get; init; }
    public bool IsValid => GameObject != null;
    public bool IsInterface => Graphic != null;
}

/// <summary>The pointer as handlers see it.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that took the press (down or click handler), null once a drag of something else started.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object directly under the pointer when it went down.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    /// <summary>The object that takes drag events for this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The object the pointer last entered.</summary>
    public GameObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>False once the pointer moved beyond the drag threshold since the press.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Wheel steps this frame on the y axis (positive: away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }
    /// <summary>Whether the pointer is down.</summary>
    public bool IsPressed { get; internal set; }
}

/// <summary>
/// A list of listeners for a control's event (a click, a toggle's new value). Listeners are added in code
/// and are not copied with templates: a copy starts with none.
/// </summary>
public sealed class UiEvent : ICopyWithTemplate
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) { if (listener != null) _listeners.Add(listener); }
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls the listeners in the order they were added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception ex) { Log.Exception(ex, "interface event listener"); }
        }
    }

    object ICopyWithTemplate.CopyForTemplate(Func<object?, object?> remap) => new UiEvent();
}

/// <summary>A listener list whose event carries a value.</summary>
public sealed class UiEvent<T> : ICopyWithTemplate
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) { if (listener != null) _listeners.Add(listener); }
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception ex) { Log.Exception(ex, "interface event listener"); }
        }
    }

    object ICopyWithTemplate.CopyForTemplate(Func<object?, object?> remap) => new UiEvent<T>();
}
