using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>Plain helpers the interface tints: the white texture.</summary>
public static class BasicSprites
{
    public static void Add(SpriteSet set)
    {
        // a plain white square for dim overlays, solid fills and tinted rectangles
        set.Add("UI/White", 4, 4, c => c.Clear(SKColors.White), scale: 1);
    }
}
