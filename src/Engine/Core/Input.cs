namespace Landlord.Engine;

/// <summary>
/// The pointer (mouse or finger), wheel and back key as the current frame sees them. Screen points have
/// their origin at the bottom left of the game view, y up, in pixels.
/// <para>
/// Presses and releases reported between two frames wait in a queue and come one a frame, each at the point it
/// happened, so a click shorter than a frame (a touchpad tap) is seen pressed for one frame and released on the
/// next, and no press or release is lost. Once the queue is empty the pointer is where the host last put it.
/// </para>
/// </summary>
public sealed class InputState
{
    private bool _heldNext;
    private Vector2 _positionNext;
    private float _wheelNext;
    private bool _backNext;
    // Presses and releases waiting for their frame, oldest first (a small ring that grows if it must).
    private PointerChange[] _changes = new PointerChange[8];
    private int _first, _count;

    private struct PointerChange
    {
        public bool Down;
        public Vector2 Position;
    }

    public Vector2 PointerPosition { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>The pointer is down.</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }
    /// <summary>Wheel steps this frame (positive: away from the player, zoom in).</summary>
    public float WheelDelta { get; private set; }
    /// <summary>The back key (Esc) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Presses and releases still waiting for their frame.</summary>
    public int PendingChanges => _count;

    /// <summary>
    /// The host reports where the pointer is and whether it is down; takes effect next frame. A change of the
    /// down state is queued with its point (see the class remarks).
    /// </summary>
    public void SetPointer(Vector2 position, bool held)
    {
        _positionNext = position;
        if (held == _heldNext) return;
        _heldNext = held;
        if (_count == _changes.Length)
        {
            var grown = new PointerChange[_changes.Length * 2];
            for (int i = 0; i < _count; i++) grown[i] = _changes[(_first + i) % _changes.Length];
            _changes = grown;
            _first = 0;
        }
        _changes[(_first + _count) % _changes.Length] = new PointerChange { Down = held, Position = position };
        _count++;
    }

    public void AddWheel(float steps) => _wheelNext += steps;
    public void PressBack() => _backNext = true;

    internal void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        if (_count > 0)
        {
            var change = _changes[_first];
            _first = (_first + 1) % _changes.Length;
            _count--;
            // One press or release a frame, where it happened; a press stays held for this frame even when its
            // release is already waiting behind it.
            PointerDown = change.Down;
            PointerUp = !change.Down;
            PointerHeld = change.Down;
            PointerPosition = change.Position;
        }
        else
        {
            PointerHeld = _heldNext;
            PointerPosition = _positionNext;
        }
        WheelDelta = _wheelNext;
        _wheelNext = 0;
        BackPressed = _backNext;
        _backNext = false;
    }

    internal void EndFrame() { }
}

/// <summary>The game view's size in pixels, as the host reports it.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
}

/// <summary>Input of the current frame.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;
    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PointerDown => S.PointerDown;
    public static bool PointerHeld => S.PointerHeld;
    public static bool PointerUp => S.PointerUp;
    public static float WheelDelta => S.WheelDelta;
    public static bool BackPressed => S.BackPressed;
}

/// <summary>The game view's size.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;
    public static int Height => Runtime.Current.Screen.Height;

    /// <summary>
    /// Height of the interface's reference screen (1080 x 1920, the phone the layouts are made for). Distances
    /// the player's hand makes (a tap's slop, a drag's start) are counted in its pixels, so they feel the same
    /// in a small window and full screen.
    /// </summary>
    public const float ReferenceHeight = 1920;

    /// <summary>Reference pixels in one pixel of the game view.</summary>
    public static float ReferencePixelsPerPixel => Height > 0 ? ReferenceHeight / Height : 1;
}
