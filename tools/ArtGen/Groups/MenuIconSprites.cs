/*
 * Fills a SpriteSet with square icons, pairing a name with a callback that paints on the canvas it
 * is given. Add is the entry point, and the private methods are those callbacks, apart from the
 * star, which is drawn inline. They keep no state between them, so the order of the Add calls
 * doesn't affect the pictures. Within one callback order does matter: later shapes cover earlier
 * ones, and many joints are hidden by overlapping two parts by a few units.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The side menus' icons, one per button, drawn above the button's label: rewards (a gift), reviews (a star),
/// tasks (a clipboard), events (a speech bubble), photos (a camera), the map, home (a house), settings (a
/// gear) and the atlas (a book). Full colour with the house outline, so they read on blue and green pills alike.
/// </summary>
public static class MenuIconSprites
{
    /// <summary>
    /// The drawings use literal coordinates on a 48 by 48 grid, so changing Size alters the canvas
    /// but does not rescale what is painted on it. Line is the main outline width; finer details
    /// pass their own smaller one.
    /// </summary>
    private const float Size = 48, Line = 2.5f;

    public static void Add(SpriteSet set)
    {
        set.Add("Icons/Menu/Rewards", Size, Size, Gift);
        set.Add("Icons/Menu/Reviews", Size, Size, c =>
        {
            // The centre lies 2 below the middle of the canvas, and the radius of 21 keeps the
            // points between 5 and 47 vertically.
            using var star = Draw.Star(24, 26, 21, 9.5f, round: 3);
            Draw.Shape(c, star, Palette.Coin, new Bands(6, 4, 3), Palette.CoinRim, Line);
        });
        set.Add("Icons/Menu/Tasks", Size, Size, Clipboard);
        set.Add("Icons/Menu/Events", Size, Size, Bubble);
        set.Add("Icons/Menu/Photos", Size, Size, Camera);
        set.Add("Icons/Menu/Map", Size, Size, Map);
        set.Add("Icons/Menu/Home", Size, Size, House);
        set.Add("Icons/Menu/Settings", Size, Size, Gear);
        set.Add("Icons/Menu/Atlas", Size, Size, Book);
    }

    private static void Gift(SKCanvas c)
    {
        var red = Palette.Hex("#FF6B6B");
        // the bow's two loops behind the lid
        using var leftLoop = Draw.Rounded(Draw.Polygon(new(24, 15), new(10, 4), new(10, 15)), 4);
        // Mirrors the left loop about x = 24: 10 becomes 38. Both loops end at y = 15, one unit
        // below the lid's top edge at 14, so the lid drawn later covers their base.
        using var rightLoop = Draw.Rounded(Draw.Polygon(new(24, 15), new(38, 4), new(38, 15)), 4);
        Draw.Shape(c, leftLoop, Palette.Coin, Bands.None, Palette.CoinRim, Line);
        Draw.Shape(c, rightLoop, Palette.Coin, Bands.None, Palette.CoinRim, Line);
        // The box starts at 22 and the lid ends at 24. The lid must come second, so that those 2
        // units hide the box's top edge.
        Draw.Box(c, new SKRect(8, 22, 40, 45), red, 4, new Bands(0, 4, 3), outlineWidth: Line);
        Draw.Box(c, new SKRect(5, 14, 43, 24), red, 4, new Bands(3, 0, 0), outlineWidth: Line);
        // Painted last so that it crosses both box and lid. It is 7 wide around x = 24 and stops
        // 1.5 short of the lid's top (14) and the box's bottom (45), which keeps it off the outer
        // edge.
        using var ribbon = Draw.RectPath(20.5f, 15.5f, 27.5f, 43.5f);
        Draw.Fill(c, ribbon, Palette.Coin);
    }

    private static void Clipboard(SKCanvas c)
    {
        Draw.Box(c, new SKRect(8, 7, 40, 46), Palette.WoodLight, 5, new Bands(0, 3, 3), outlineWidth: Line);
        Draw.Box(c, new SKRect(12.5f, 12, 35.5f, 42), Palette.White, 3, Bands.None, Palette.Hex("#D9CDBA"), 1.5f);
        // The clip reaches from 3 to 11, across the board's top edge at 7, so it has to follow the
        // board.
        Draw.Box(c, new SKRect(17, 3, 31, 11), Palette.Hex("#9AA3B5"), 3, Bands.None, outlineWidth: Line);
        // two ticked lines
        Draw.Line(c, 16, 21, 19, 24, Palette.Confirm, 2.5f);
        Draw.Line(c, 19, 24, 23, 18, Palette.Confirm, 2.5f);
        Draw.Line(c, 25, 21, 32, 21, Palette.Hex("#C9B79C"), 2.5f);
        // The second row repeats the first one moved down by 11: 21 becomes 32, 24 becomes 35 and
        // 18 becomes 29. Move all three strokes of a row together.
        Draw.Line(c, 16, 32, 19, 35, Palette.Confirm, 2.5f);
        Draw.Line(c, 19, 35, 23, 29, Palette.Confirm, 2.5f);
        Draw.Line(c, 25, 32, 32, 32, Palette.Hex("#C9B79C"), 2.5f);
    }

    private static void Bubble(SKCanvas c)
    {
        using var body = Draw.RoundRect(new SKRect(4, 6, 44, 36), 10);
        using var tail = Draw.Polygon(new(12, 32), new(10, 45), new(24, 34));
        // The tail's upper corners (y 32 and 34) lie inside the body, which ends at 36. Joining
        // the paths first gives one outline with no line across the joint. Op returns null when it
        // fails, and then the body is drawn without a tail.
        using var bubble = body.Op(tail, SKPathOp.Union) ?? body;
        Draw.Shape(c, bubble, Palette.White, new Bands(0, 3, 0), Palette.Hex("#B8742A"), Line);
        var mark = Palette.Hex("#FF7A59");
        // Fill and outline share one colour and the outline width is 0, so the mark has no visible
        // rim. The bar ends at 25 and the dot spans 27.2 to 32.8, above the body's bottom at 36.
        Draw.Box(c, new SKRect(21.5f, 11, 26.5f, 25), mark, 2.5f, Bands.None, mark, 0);
        Draw.Disc(c, 24, 30, 2.8f, mark, Bands.None, mark, 0);
    }

    private static void Camera(SKCanvas c)
    {
        var body = Palette.Hex("#5A6170");
        Draw.Box(c, new SKRect(15, 8, 31, 17), body, 3, Bands.None, outlineWidth: Line);
        // Covers the lower 4 units of the viewfinder hump (13 to 17), which makes the two boxes
        // read as one body.
        Draw.Box(c, new SKRect(3, 13, 45, 42), body, 7, new Bands(4, 3, 3), outlineWidth: Line);
        // The lens centre of 27.5 is the middle of the body's height (13 to 42). The blue disc
        // drawn next has radius 6.5, which leaves a white ring 4.5 wide.
        Draw.Disc(c, 24, 27.5f, 11, Palette.White, Bands.None, Palette.Outline(body), Line);
        Draw.Disc(c, 24, 27.5f, 6.5f, Palette.Info, new Bands(2.5f, 1.5f, 1.5f), Palette.Hex("#2F6FB3"), 1.5f);
        Draw.Disc(c, 38, 19, 2.2f, Palette.Coin, Bands.None, Palette.Coin, 0);
    }

    private static void Map(SKCanvas c)
    {
        SKColor light = Palette.Hex("#F6E7C8"), dark = Palette.Hex("#E3CFA8"), line = Palette.Hex("#B8742A");
        // The three panels share their corners at x = 17 and x = 31, and their tops alternate
        // between 7 and 12 to suggest folds. Moving a corner in one panel means moving it in its
        // neighbour too, or a gap opens.
        using var a = Draw.Polygon(new(3, 12), new(17, 7), new(17, 41), new(3, 46));
        using var b = Draw.Polygon(new(17, 7), new(31, 12), new(31, 46), new(17, 41));
        using var d = Draw.Polygon(new(31, 12), new(45, 7), new(45, 41), new(31, 46));
        Draw.Shape(c, a, light, Bands.None, line, Line);
        Draw.Shape(c, b, dark, Bands.None, line, Line);
        Draw.Shape(c, d, light, Bands.None, line, Line);
        // a dashed path to the pin
        Draw.Line(c, 8, 38, 13, 33, Palette.Hex("#C98B5A"), 2);
        Draw.Line(c, 19, 30, 24, 27, Palette.Hex("#C98B5A"), 2);
        // the pin
        using var pin = Draw.Build(p =>
        {
            p.MoveTo(34, 34);
            // Starts from the tip at (34, 34), and the next curve mirrors this one about x = 34.
            // Control points only pull the curve: with x at 26 the edge reaches 28, so the pin is
            // 12 wide, not 16.
            p.CubicTo(26, 25, 26, 14, 34, 14);
            p.CubicTo(42, 14, 42, 25, 34, 34);
            p.Close();
        });
        Draw.Shape(c, pin, Palette.RedDot, new Bands(0, 2, 2), Palette.Outline(Palette.RedDot), Line);
        Draw.Disc(c, 34, 21, 3, Palette.White, Bands.None, Palette.White, 0);
    }

    private static void House(SKCanvas c)
    {
        Draw.Box(c, new SKRect(9, 21, 39, 45), Palette.Wall, 3, new Bands(0, 3, 3), Palette.Hex("#B89465"), Line);
        using var roof = Draw.Rounded(Draw.Polygon(new(24, 3), new(46, 24), new(2, 24)), 3);
        // The roof comes after the walls because its base at 24 hides their top edge at 21. It
        // overhangs them by 7 on either side (2 to 46 against 9 to 39).
        Draw.Shape(c, roof, Palette.Roof, new Bands(4, 0, 0), Palette.Outline(Palette.Roof), Line);
        Draw.Box(c, new SKRect(19, 30, 29, 45), Palette.WoodDark, 2.5f, Bands.None, outlineWidth: 2);
        Draw.Disc(c, 26.5f, 38, 1.3f, Palette.Coin, Bands.None, Palette.Coin, 0);
    }

    private static void Gear(SKCanvas c)
    {
        var steel = Palette.Hex("#A9B3C6");
        using var teeth = Draw.Star(24, 24, 21, 15.5f, points: 8, rotationDeg: -90, round: 2.5f);
        using var hub = Draw.Circle(24, 24, 16);
        // The hub's radius of 16 is slightly more than the star's inner 15.5, so the union rounds
        // off the bottoms of the notches. If Op returns null, the bare star is used.
        using var wheel = teeth.Op(hub, SKPathOp.Union) ?? teeth;
        using var hole = Draw.Circle(24, 24, 6.5f);
        // The hole is cut after the union, since the hub would otherwise fill it again. The centre
        // is left unpainted, and a null result falls back to a solid wheel.
        using var ring = wheel.Op(hole, SKPathOp.Difference) ?? wheel;
        Draw.Shape(c, ring, steel, new Bands(4, 3, 3), Palette.Hex("#5E6678"), Line);
    }

    private static void Book(SKCanvas c)
    {
        var cover = Palette.Hex("#8E6BD9");
        Draw.Box(c, new SKRect(10, 8, 42, 45), Palette.White, 4, Bands.None, Palette.Hex("#B7A9D9"), 2);
        // Has the same 32 by 37 size as the white page block but sits 4 further left and up, which
        // leaves a strip of pages showing at the right and bottom.
        Draw.Box(c, new SKRect(6, 4, 38, 41), cover, 5, new Bands(4, 3, 3), outlineWidth: Line);
        using var spine = Draw.RectPath(11, 6, 14, 39);
        Draw.Fill(c, spine, Palette.Darker(cover, 0.15f));
        using var star = Draw.Star(25, 22, 9, 4, round: 1.5f);
        Draw.Shape(c, star, Palette.Coin, Bands.None, Palette.CoinRim, 1.5f);
    }
}
