namespace Landlord.Engine;

/// <summary>
/// The pointer (mouse or finger), wheel and back key as the current frame sees them. Screen points have
/// their origin at the bottom left of the game view, y up, in pixels.
/// </summary>
public sealed class InputState
{
    private bool _heldNext;
    private Vector2 _positionNext;
    private float _wheelNext;
    private bool _backNext;
    private bool _pressQueued;
    private bool _releaseQueued;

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

    /// <summary>The host reports where the pointer is and whether it is down; takes effect next frame.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        _positionNext = position;
        if (held && !_heldNext) _pressQueued = true;
        if (!held && _heldNext) _releaseQueued = true;
        _heldNext = held;
    }

    public void AddWheel(float steps) => _wheelNext += steps;
    public void PressBack() => _backNext = true;

    internal void BeginFrame()
    {
        PointerPosition = _positionNext;
        PointerDown = _pressQueued;
        PointerUp = _releaseQueued;
        // A press and release queued between two frames still shows as held for this one frame.
        PointerHeld = _heldNext || (_pressQueued && _releaseQueued);
        if (_pressQueued && _releaseQueued && !_heldNext)
        {
            // Deliver the release next frame so that every press is seen held at least once.
            PointerUp = false;
            _releaseQueued = true;
            _pressQueued = false;
        }
        else
        {
            _pressQueued = false;
            _releaseQueued = false;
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
}
