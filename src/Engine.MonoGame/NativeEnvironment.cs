using System.Runtime.InteropServices;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// Environment variables the native libraries (SDL, OpenAL) read. .NET keeps its own copy of the
/// environment on Unix, so a variable meant for them must also go through the C library.
/// </summary>
public static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Sets a variable for native code too; false when the C library refused.</summary>
    public static bool Set(string name, string value, bool overwrite = true)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return true;
        try { return SetEnv(name, value, overwrite ? 1 : 0) == 0; }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>True when some display server can be reached (X11 or Wayland), or on systems that always have one.</summary>
    public static bool HasDisplay =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
