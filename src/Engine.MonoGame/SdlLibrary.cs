using System.Runtime.InteropServices;

namespace Landlord.Engine.MonoGame;

/// <summary>The SDL library MonoGame ships, for the few calls the host makes itself (window icon, message box).</summary>
internal static class SdlLibrary
{
    public static bool TryLoad(out IntPtr handle)
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "SDL2.dll" })
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out handle)) return true;
            string local = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
            if (NativeLibrary.TryLoad(local, out handle)) return true;
        }
        handle = IntPtr.Zero;
        return false;
    }
}
