/*
 * Registers interface sprites in a SpriteSet, each as a name, a pixel size and a callback that
 * paints on an SKCanvas. Add is the single entry point, and shapes used by more than one sprite go
 * through the private helpers Tab, CoinDisc and Person. Waiter heads take their looks from
 * ShopSprites and are painted by Figures. Coordinates are written for the size given in the same
 * call, so a size change means reworking the numbers in its callback.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The interface pieces of the shop and plant pages: the build menu's tabs, the tile and selection frame of a
/// level or device button, the three level icons (pay, speed, queue), a queue place, and the waiters' heads.
/// </summary>
public static class ShopUiSprites
{
    /// <summary>
    /// Prefix of every sprite name registered here; changing it renames them all.
    /// </summary>
    private const string G = "ShopUi/";
    private static readonly SKColor Ink = Palette.Hex("#5A4636");

    public static void Add(SpriteSet set)
    {
        set.Add(G + "Tab", 240, 96, c => Tab(c, Palette.Hex("#F2DEB8"), Palette.PanelBorder), Border.Horizontal(44, 40), scale: 0.6f);
        set.Add(G + "TabOn", 240, 96, c => Tab(c, Palette.TitleBand, Palette.TitleOutline), Border.Horizontal(44, 40), scale: 0.6f);
        // The corners end 30 pixels in (4 + 26), inside the 40 pixel border.
        set.Add(G + "Tile", 120, 120, c =>
        {
            using var path = Draw.RoundRect(new SKRect(4, 4, 116, 116), 26);
            Draw.Shape(c, path, Palette.Hex("#FFFDF6"), new Bands(0, 10, 0), Palette.PanelBorder, 5);
        }, Border.All(40), scale: 0.6f);
        set.Add(G + "Frame", 120, 120, c =>
        {
            using var outer = Draw.RoundRect(new SKRect(2, 2, 118, 118), 28);
            using var inner = Draw.RoundRect(new SKRect(12, 12, 108, 108), 20);
            // Subtracting the inner rectangle leaves a ring 10 pixels wide with an open centre. Op
            // returns null when the path operation fails, and the empty path then stands in for
            // it.
            using var ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath();
            Draw.Shape(c, ring, Palette.Confirm, Bands.None, Palette.Darker(Palette.Confirm, 0.25f), 2);
        }, Border.All(40), scale: 0.6f);
        set.Add(G + "Pay", 120, 120, c =>
        {
            // The stack rises from the bottom, with centres at (48, 84), (54, 64) and (60, 44), so
            // each coin overlaps the one below. The loose coin comes last to lie in front.
            for (int i = 0; i < 3; i++) CoinDisc(c, 48 + i * 6, 84 - i * 20, 30);
            CoinDisc(c, 82, 78, 28);
        }, scale: 0.75f);
        set.Add(G + "Speed", 120, 120, c =>
        {
            Draw.Disc(c, 60, 64, 46, SKColors.White, new Bands(10, 8, 6), Palette.Info, 6);
            Draw.Line(c, 60, 64, 60, 34, Ink, 7);
            Draw.Line(c, 60, 64, 82, 74, Ink, 7);
            // Drawn after both hands to cover the point where they meet.
            Draw.Disc(c, 60, 64, 6, Palette.Info, Bands.None);
            Draw.Box(c, new SKRect(50, 8, 70, 22), Palette.Info, 5, Bands.None);
            using var bolt = Draw.Rounded(Draw.Polygon(new(104, 8), new(86, 36), new(98, 36), new(92, 56), new(112, 28), new(100, 28)), 2);
            Draw.Shape(c, bolt, Palette.Electricity, Bands.None);
        }, scale: 0.75f);
        set.Add(G + "Queue", 120, 120, c =>
        {
            // Counts down so the rear figure is painted first and nearer ones overlap it: i = 2
            // stands at x 88 with scale 0.7, i = 0 at x 32 with scale 0.9 and the highlight
            // colour.
            for (int i = 2; i >= 0; i--) Person(c, 32 + i * 28, 108 - i * 6, 0.9f - i * 0.1f, i == 0 ? Palette.Primary : Palette.Hex("#C9CCD3"));
        }, scale: 0.75f);
        set.Add(G + "Person", 60, 80, c => Person(c, 30, 78, 1f, Palette.Info), scale: 1);
        set.Add(G + "NoStaff", 90, 90, c =>
        {
            Person(c, 45, 84, 1.05f, Palette.Hex("#B0B8C4"));
            // The badge overlaps the right side of the head, so it must follow Person; the cross
            // is centred on it at (66, 24).
            Draw.Disc(c, 66, 24, 18, Palette.RedDot, new Bands(6, 4, 3));
            Draw.Line(c, 58, 16, 74, 32, SKColors.White, 5);
            Draw.Line(c, 74, 16, 58, 32, SKColors.White, 5);
        }, scale: 0.75f);
        foreach (string kind in ShopSprites.WaiterKinds)
            for (int variant = 0; variant < 1; variant++)
            {
                var look = ShopSprites.WaiterLook(kind, variant);
                set.Add(G + "Head" + kind + variant, 120, 120, c =>
                {
                    Draw.Disc(c, 60, 60, 56, Palette.Hex("#FFF1D6"), Bands.None, Palette.PanelBorder, 5);
                    c.Save();
                    // Moves the origin before scaling, so the head grows around (60, 70) and the
                    // offset itself is not multiplied by 1.3.
                    c.Translate(60, 70);
                    c.Scale(1.3f);
                    Figures.Head(c, 0, 0, look);
                    c.Restore();
                }, scale: 0.75f);
            }
    }

    private static void Tab(SKCanvas c, SKColor fill, SKColor edge)
    {
        using var path = Draw.Build(b =>
        {
            // Reaches down to 120 on a 96 pixel canvas, so the clip below cuts off most of the
            // lower rounding and leaves a flat foot.
            b.AddRoundRect(new SKRoundRect(new SKRect(4, 4, 236, 120), 36));
        });
        using var clip = Draw.RectPath(0, 0, 240, 96);
        using var tab = Draw.Intersect(path, clip);
        Draw.Shape(c, tab, fill, new Bands(18, 0, 0, FlatTop: true), edge, 5);
    }

    private static void CoinDisc(SKCanvas c, float x, float y, float r)
    {
        Draw.Disc(c, x, y, r, Palette.CoinRim, Bands.None, Palette.Outline(Palette.CoinRim));
        // The face covers 78% of the radius, so a coin of radius 30 keeps a rim of 6.6. Its bands
        // also scale with r.
        using var face = Draw.Circle(x, y, r * 0.78f);
        Draw.Shape(c, face, Palette.Coin, new Bands(r * 0.4f, r * 0.2f, r * 0.15f), Palette.CoinRim, 2);
    }

    /// <summary>
    /// Draws from the feet upwards: (x, feet) becomes the origin and s scales around it. Unscaled,
    /// the figure is 44 wide and 72 high, outline aside, so feet at 78 puts the head's top at 6.
    /// </summary>
    private static void Person(SKCanvas c, float x, float feet, float s, SKColor colour)
    {
        c.Save();
        c.Translate(x, feet);
        c.Scale(s);
        using (var body = Draw.Build(b => { b.MoveTo(-22, 0); b.LineTo(-22, -24); b.CubicTo(-22, -46, 22, -46, 22, -24); b.LineTo(22, 0); b.Close(); }))
            Draw.Shape(c, body, colour, new Bands(8, 0, 5));
        Draw.Disc(c, 0, -56, 16, colour, new Bands(6, 4, 3));
        c.Restore();
    }
}
