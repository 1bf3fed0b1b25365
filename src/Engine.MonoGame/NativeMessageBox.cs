using System.Runtime.InteropServices;
using Landlord.Engine.Text;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// A small native window with a message and one button, shown through SDL before any game window exists
/// (SDL allows it before its own start). It waits until the player closes it.
/// </summary>
public static unsafe class NativeMessageBox
{
    private const uint Warning = 0x20;
    private const uint ReturnAndEscapeKeys = 0x1 | 0x2;

    [StructLayout(LayoutKind.Sequential)]
    private struct ButtonData
    {
        public uint Flags;
        public int ButtonId;
        public IntPtr Text;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MessageBoxData
    {
        public uint Flags;
        public IntPtr Window;
        public IntPtr Title;
        public IntPtr Message;
        public int ButtonCount;
        public ButtonData* Buttons;
        public IntPtr ColourScheme;
    }

    /// <summary>Shows the window and returns once it is closed; false (and a log line) when it cannot be shown.</summary>
    public static bool TryShow(string title, string message, string button)
    {
        if (!NativeEnvironment.HasDisplay)
        {
            Log.Info("no display for a message window");
            return false;
        }
        if (OperatingSystem.IsLinux())
        {
            // The X11 message box draws text as it comes: Arabic arrives joined and in display order.
            message = ArabicText.PrepareForDisplay(message);
            button = ArabicText.PrepareForDisplay(button);
        }
        IntPtr titleText = Marshal.StringToCoTaskMemUTF8(title);
        IntPtr messageText = Marshal.StringToCoTaskMemUTF8(message);
        IntPtr buttonText = Marshal.StringToCoTaskMemUTF8(button);
        try
        {
            if (!SdlLibrary.TryLoad(out IntPtr sdl))
            {
                Log.Warn("SDL cannot be loaded for a message window");
                return false;
            }
            var show = (delegate* unmanaged<MessageBoxData*, int*, int>)NativeLibrary.GetExport(sdl, "SDL_ShowMessageBox");
            var buttons = new ButtonData { Flags = ReturnAndEscapeKeys, ButtonId = 0, Text = buttonText };
            var data = new MessageBoxData
            {
                Flags = Warning,
                Title = titleText,
                Message = messageText,
                ButtonCount = 1,
                Buttons = &buttons,
            };
            int pressed;
            if (show(&data, &pressed) == 0) return true;
            var error = (delegate* unmanaged<IntPtr>)NativeLibrary.GetExport(sdl, "SDL_GetError");
            Log.Warn($"message window not shown: {Marshal.PtrToStringUTF8(error())}");
            return false;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Warn($"message window not shown: {ex.Message}");
            return false;
        }
        finally
        {
            Marshal.FreeCoTaskMem(titleText);
            Marshal.FreeCoTaskMem(messageText);
            Marshal.FreeCoTaskMem(buttonText);
        }
    }
}
