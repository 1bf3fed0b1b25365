using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// The left mouse button's presses and releases as the window system reports them, each with its point in
/// window pixels, caught by an SDL event watch while SDL files its events. MonoGame reads the mouse once a frame,
/// so a press and release inside one frame (a touchpad tap, a quick click) would leave no trace there; the window
/// host hands these to the engine in order instead, and the engine shows them one a frame.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    /// <summary>A press or release at a window pixel.</summary>
    internal struct ButtonEvent
    {
        public bool Down;
        public int X, Y;
    }

    // SDL may file events from another thread than the one that reads them: a ring behind a lock.
    private static readonly object Gate = new();
    private static ButtonEvent[] _events = new ButtonEvent[16];
    private static int _first, _count;
    private static IntPtr _sdl;

    /// <summary>True once the watch is in place (SDL found); otherwise the host reads the button once a frame.</summary>
    public static bool IsInstalled => _sdl != IntPtr.Zero;

    public static bool TryInstall()
    {
        if (IsInstalled) return true;
        try
        {
            if (!SdlLibrary.TryLoad(out IntPtr sdl)) return false;
            var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_AddEventWatch");
            add(&OnEvent, IntPtr.Zero);
            _sdl = sdl;
            return true;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Info($"mouse buttons read once a frame: {ex.Message}");
            return false;
        }
    }

    public static void Uninstall()
    {
        if (!IsInstalled) return;
        var del = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(_sdl, "SDL_DelEventWatch");
        del(&OnEvent, IntPtr.Zero);
        _sdl = IntPtr.Zero;
        Clear();
    }

    public static bool TryTake(out ButtonEvent e)
    {
        lock (Gate)
        {
            if (_count == 0) { e = default; return false; }
            e = _events[_first];
            _first = (_first + 1) % _events.Length;
            _count--;
            return true;
        }
    }

    public static void Clear()
    {
        lock (Gate) _first = _count = 0;
    }

    private static void Add(ButtonEvent e)
    {
        lock (Gate)
        {
            if (_count == _events.Length)
            {
                var grown = new ButtonEvent[_events.Length * 2];
                for (int i = 0; i < _count; i++) grown[i] = _events[(_first + i) % _events.Length];
                _events = grown;
                _first = 0;
            }
            _events[(_first + _count) % _events.Length] = e;
            _count++;
        }
    }

    // SDL_MouseButtonEvent: type (u32), timestamp, windowID, which (u32 each), button, state, clicks, padding (u8
    // each), x, y (s32).
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        if ((type == MouseButtonDown || type == MouseButtonUp) && e[16] == LeftButton)
            Add(new ButtonEvent { Down = type == MouseButtonDown, X = *(int*)(e + 20), Y = *(int*)(e + 24) });
        return 1; // a watch only looks; the event goes on as usual
    }
}
