using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>Popup frames: the panel, its title band and the close button.</summary>
public static class PopupSprites
{
    public const float PanelRadius = 32;
    public const float PanelBorder = 6;

    public static void Add(SpriteSet set)
    {
        // Panel: cream fill, 6 px tan border, radius 32, a faint darker lip along the bottom.
        set.Add("UI/PanelFrame", 160, 160, c =>
        {
            using var path = Draw.RoundRect(new SKRect(0, 0, 160, 160), PanelRadius);
            Draw.Shape(c, path, Palette.PanelFill, Bands.None, Palette.PanelBorder, PanelBorder);
            using var inner = Draw.Inset(path, PanelBorder);
            using var moved = Draw.Shifted(inner, 0, -10);
            using var lip = inner.Op(moved, SKPathOp.Difference);
            if (lip != null) Draw.Fill(c, lip, Palette.Mix(Palette.PanelFill, Palette.PanelBorder, 0.3f));
        }, Border.All(40));

        // Title band: a warm ribbon across the top of a panel; the title text sits on it in white.
        set.Add("UI/TitleBand", 200, 88, c =>
        {
            var r = new SKRect(0, 0, 200, 88);
            Draw.Box(c, r, Palette.TitleBand, 24, new Bands(24, 12, 6, FlatTop: true));
        }, new Border(32, 36, 32, 36));

        // Close button: round coral with a white cross.
        set.Add("UI/CloseButton", 88, 88, c =>
        {
            const float cx = 44, cy = 44;
            Draw.Disc(c, cx, cy, 43, Palette.Close);
            var shade = Palette.Darker(Palette.Close, 0.22f);
            const float arm = 14;
            for (int pass = 0; pass < 2; pass++)
            {
                var col = pass == 0 ? shade : SKColors.White;
                float dy = pass == 0 ? 3 : 0;
                Draw.Line(c, cx - arm, cy - arm + dy, cx + arm, cy + arm + dy, col, 11);
                Draw.Line(c, cx + arm, cy - arm + dy, cx - arm, cy + arm + dy, col, 11);
            }
        });
    }
}
