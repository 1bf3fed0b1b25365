using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>Progress bars: a recessed track and coloured fills that sit inside it (4 px inset all round).</summary>
public static class BarSprites
{
    public const float TrackHeight = 36;
    public const float FillHeight = 28;
    public const float Length = 120;

    public static readonly (string Name, SKColor Colour, SKColor Outline)[] Fills =
    {
        ("FillGreen", Palette.Confirm, Palette.Outline(Palette.Confirm)),       // construction
        ("FillBlue", Palette.Water, Palette.Outline(Palette.Water)),            // water
        ("FillYellow", Palette.Electricity, Palette.Outline(Palette.Electricity)), // electricity
        ("FillGold", Palette.Coin, Palette.CoinRim),                            // rewards
    };

    public static void Add(SpriteSet set)
    {
        set.Add("Bars/Track", Length, TrackHeight, c => Track(c, Length, TrackHeight, Palette.BarTrack, Palette.Outline(Palette.BarTrack), Draw.OutlineWidth),
            new Border(18, 16, 18, 16));
        foreach (var (name, colour, outline) in Fills)
            set.Add($"Bars/{name}", Length, FillHeight, c => Fill(c, Length, FillHeight, colour, outline), new Border(14, 12, 14, 12));
    }

    /// <summary>A recessed pill: the inner shadow falls along its top edge.</summary>
    public static void Track(SKCanvas c, float w, float h, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var path = Draw.Pill(new SKRect(0, 0, w, h));
        Draw.Shape(c, path, fill, Bands.None, outline, outlineWidth);
        using var inner = Draw.Inset(path, outlineWidth);
        using var top = Draw.RectPath(-1, -1, w + 1, outlineWidth + h * 0.16f);
        using var shade = Draw.Intersect(inner, top);
        Draw.Fill(c, shade, Palette.Darker(fill, 0.1f));
    }

    /// <summary>A bar fill: darker lip below and the 2 px highlight along the top.</summary>
    public static void Fill(SKCanvas c, float w, float h, SKColor fill, SKColor outline)
    {
        using var path = Draw.Pill(new SKRect(0, 0, w, h));
        Draw.Shape(c, path, fill, new Bands(0, h * 0.2f, 0), outline);
        float y = Draw.OutlineWidth + 3.5f;
        Draw.Line(c, h * 0.5f, y, w - h * 0.5f, y, Palette.Lighter(fill, 0.55f), 2);
    }
}
