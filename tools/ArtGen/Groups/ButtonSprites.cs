using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>Pill buttons, 96 px tall at reference size, in normal and pressed (12 % darker) looks.</summary>
public static class ButtonSprites
{
    public const float Height = 96;
    public const float Width = 160;

    public static readonly (string Name, SKColor Colour)[] Kinds =
    {
        ("Confirm", Palette.Confirm),
        ("Primary", Palette.Primary),
        ("Info", Palette.Info),
        ("Disabled", Palette.Disabled),
    };

    public static void Add(SpriteSet set)
    {
        foreach (var (name, colour) in Kinds)
        {
            set.Add($"Buttons/{name}", Width, Height, c => Pill(c, colour, Palette.Outline(colour)), Slices);
            var pressed = Palette.Darker(colour, 0.12f);
            set.Add($"Buttons/{name}Pressed", Width, Height, c => Pill(c, pressed, Palette.Darker(Palette.Outline(colour), 0.12f)), Slices);
        }
    }

    // The caps stay whole in the left and right borders; only a thin middle row stretches vertically.
    private static readonly Border Slices = new(52, 44, 52, 44);

    public static void Pill(SKCanvas c, SKColor fill, SKColor outline)
    {
        var r = new SKRect(0, 0, Width, Height);
        Draw.PillShape(c, r, fill, new Bands(28, 14, 0, FlatTop: true), outline);
        // a soft gloss line on the top band, kept clear of the caps so slicing never stretches it oddly
        Draw.Line(c, 40, 12, Width - 40, 12, Palette.Lighter(fill, 0.45f), 4);
    }
}
