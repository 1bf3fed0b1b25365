using System.Runtime.InteropServices;
using StbImageSharp;

namespace Landlord.Engine.MonoGame;

/// <summary>Gives the window a small icon from a PNG, through the SDL library MonoGame already loaded.</summary>
internal static unsafe class WindowIcon
{

    public static void TrySet(IntPtr sdlWindow, string pngPath, int size = 64)
    {
        if (sdlWindow == IntPtr.Zero || !File.Exists(pngPath)) return;
        try
        {
            if (!SdlLibrary.TryLoad(out IntPtr sdl)) return;
            var create = (delegate* unmanaged<void*, int, int, int, int, uint, uint, uint, uint, IntPtr>)NativeLibrary.GetExport(sdl, "SDL_CreateRGBSurfaceFrom");
            var setIcon = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_SetWindowIcon");
            var free = (delegate* unmanaged<IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_FreeSurface");
            var img = ImageResult.FromMemory(File.ReadAllBytes(pngPath), ColorComponents.RedGreenBlueAlpha);
            byte[] pixels = Resize(img.Data, img.Width, img.Height, size);
            fixed (byte* p = pixels)
            {
                // Bytes are R, G, B, A in memory: on a little-endian machine red is the lowest byte.
                IntPtr surface = create(p, size, size, 32, size * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
                if (surface == IntPtr.Zero) return;
                setIcon(sdlWindow, surface);
                free(surface);
            }
        }
        catch (Exception ex)
        {
            Log.Info($"window icon not set: {ex.Message}");
        }
    }

    /// <summary>Nearest-neighbour fit into a square, keeping the aspect (the icon is small; edges matter less than speed).</summary>
    private static byte[] Resize(byte[] src, int w, int h, int size)
    {
        var dst = new byte[size * size * 4];
        float scale = MathF.Max(w, h) / (float)size;
        float ox = (size - w / scale) / 2, oy = (size - h / scale) / 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int sx = (int)((x - ox) * scale), sy = (int)((y - oy) * scale);
                if (sx < 0 || sy < 0 || sx >= w || sy >= h) continue;
                Buffer.BlockCopy(src, (sy * w + sx) * 4, dst, (y * size + x) * 4, 4);
            }
        return dst;
    }
}
