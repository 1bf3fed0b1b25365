/*
 * Draws small front-on people from flat shapes, placed by offsets from one foot point, for any
 * canvas and position. Person paints back to front: shadow, legs, hanging arms, body, clothes,
 * front arms with the held item, and lastly the head, since each later shape covers the earlier
 * ones. Head also works alone for portraits, and Arm serves each arm that is drawn. Nothing is
 * kept between calls, so the look, the pose and the coordinates decide the whole picture.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>How a small figure looks: skin, hair, outfit and what it wears on top or holds.</summary>
public sealed record FigureLook(SKColor Skin, SKColor Hair, SKColor Shirt, SKColor Legs, SKColor? Apron = null, SKColor? Vest = null,
    bool LongHair = false, string Hat = "", SKColor? HatColour = null, bool BowTie = false);

/// <summary>What a figure's arms do.</summary>
public enum FigurePose { Idle, Blink, Notepad, GiveHalf, GiveOut, HoldFront }

/// <summary>
/// The game's small rounded people (waiters, clerks and street customers), drawn front on: head about 40 % of
/// the height, dot eyes, a simple mouth, hair by look. Feet stand at the given point; the figure is 150 px tall.
/// </summary>
public static class Figures
{
    /// <summary>
    /// This fits a figure in a cap: the head's centre is 112 above the feet and the crown's curve
    /// peaks 38 above that. Long hair adds a bun reaching 45 above the centre, so that look needs
    /// 157 before outlines.
    /// </summary>
    public const float Height = 150;
    private static readonly SKColor Ink = Palette.Hex("#4A3A2E");

    /// <summary>Draws a figure with its feet at (<paramref name="x"/>, <paramref name="feet"/>) and an optional item in its hand.</summary>
    public static void Person(SKCanvas c, float x, float feet, FigureLook look, FigurePose pose, Action<SKCanvas, float, float>? item = null)
    {
        Draw.GroundShadow(c, x, feet - 2, 26, 5);
        // Everything hangs off these three heights. With a head radius of 30 the chin lands at
        // feet - 82, 4 below the shoulder line, so the head overlaps the body and no neck is
        // needed.
        float hip = feet - 34, shoulder = feet - 86, headY = feet - 112;
        // legs and shoes
        Draw.Box(c, new SKRect(x - 15, hip - 4, x - 3, feet - 6), look.Legs, 5, Bands.None);
        Draw.Box(c, new SKRect(x + 3, hip - 4, x + 15, feet - 6), look.Legs, 5, Bands.None);
        Draw.Box(c, new SKRect(x - 18, feet - 10, x - 2, feet - 1), Ink, 4, Bands.None);
        Draw.Box(c, new SKRect(x + 2, feet - 10, x + 18, feet - 1), Ink, 4, Bands.None);
        // arms behind the body when hanging
        bool leftDown = true, rightDown = pose is FigurePose.Idle or FigurePose.Blink;
        // The left arm hangs in Idle, Blink, GiveHalf and GiveOut, the right one in Idle and Blink
        // alone. The other cases are drawn by the switch after the body, so a new pose must be
        // settled in both places.
        if (leftDown && pose != FigurePose.Notepad && pose != FigurePose.HoldFront) Arm(c, x - 22, shoulder + 6, x - 26, hip + 4, look);
        if (rightDown) Arm(c, x + 22, shoulder + 6, x + 26, hip + 4, look);
        // body
        using (var body = Draw.RoundRect(new SKRect(x - 24, shoulder, x + 24, hip + 4), 14))
            Draw.Shape(c, body, look.Shirt, new Bands(10, 6, 6));
        if (look.Vest is { } vest)
        {
            // The polygon dips to shoulder + 30 in the middle, which leaves a V of shirt showing;
            // its lower edge matches the body's at hip + 4.
            using var v = Draw.Rounded(Draw.Polygon(new(x - 24, shoulder + 8), new(x - 6, shoulder + 8), new(x, shoulder + 30), new(x + 6, shoulder + 8),
                new(x + 24, shoulder + 8), new(x + 24, hip + 4), new(x - 24, hip + 4)), 8);
            Draw.Shape(c, v, vest, Bands.None);
        }
        if (look.Apron is { } apron)
        {
            // The apron ends 10 below the body, over the tops of the legs, and comes after the
            // vest so that it covers it.
            Draw.Box(c, new SKRect(x - 18, shoulder + 20, x + 18, hip + 14), apron, 8, Bands.None, Palette.Outline(apron), 2);
            Draw.Line(c, x - 18, shoulder + 22, x - 12, shoulder + 4, apron, 4);
            Draw.Line(c, x + 18, shoulder + 22, x + 12, shoulder + 4, apron, 4);
            Draw.Box(c, new SKRect(x - 9, shoulder + 34, x + 9, shoulder + 44), Palette.Lighter(apron, 0.2f), 3, Bands.None);
        }
        if (look.BowTie)
        {
            using var bow = Draw.Polygon(new(x - 10, shoulder + 2), new(x, shoulder + 7), new(x - 10, shoulder + 12));
            using var bow2 = Draw.Polygon(new(x + 10, shoulder + 2), new(x, shoulder + 7), new(x + 10, shoulder + 12));
            Draw.Fill(c, bow, Palette.Hex("#C0392B"));
            Draw.Fill(c, bow2, Palette.Hex("#C0392B"));
        }
        // arms in front
        switch (pose)
        {
            // The pad is painted after both arms and hides the left hand behind it. The right hand
            // is centred at x + 10, just clear of the pad's edge at x + 4, and the pen starts
            // there.
            case FigurePose.Notepad:
                Arm(c, x - 22, shoulder + 6, x - 8, shoulder + 32, look);
                Arm(c, x + 22, shoulder + 6, x + 10, shoulder + 28, look);
                Draw.Box(c, new SKRect(x - 16, shoulder + 18, x + 4, shoulder + 44), SKColors.White, 3, Bands.None, Palette.Hex("#B0A090"), 2);
                for (int i = 0; i < 3; i++) Draw.Line(c, x - 12, shoulder + 25 + i * 6, x, shoulder + 25 + i * 6, Palette.Hex("#8AA0C0"), 2);
                Draw.Line(c, x + 10, shoulder + 28, x + 16, shoulder + 12, Palette.Hex("#3B6FD8"), 3);
                break;
            case FigurePose.GiveHalf:
                Arm(c, x + 22, shoulder + 6, x + 36, shoulder + 30, look);
                // The item is drawn after the arm, so it lies over the hand. The callback gets the
                // item's anchor in canvas coordinates; Idle, Blink and Notepad never call it, and
                // null leaves the hand empty.
                item?.Invoke(c, x + 40, shoulder + 26);
                break;
            case FigurePose.GiveOut:
                Arm(c, x + 22, shoulder + 6, x + 46, shoulder + 18, look);
                item?.Invoke(c, x + 52, shoulder + 14);
                break;
            case FigurePose.HoldFront:
                Arm(c, x - 22, shoulder + 6, x - 6, shoulder + 34, look);
                Arm(c, x + 22, shoulder + 6, x + 6, shoulder + 34, look);
                item?.Invoke(c, x, shoulder + 32);
                break;
        }
        // head
        Head(c, x, headY, look, pose == FigurePose.Blink);
    }

    /// <summary>A head alone, for portraits: centred at (<paramref name="x"/>, <paramref name="y"/>), radius 30.</summary>
    public static void Head(SKCanvas c, float x, float y, FigureLook look, bool blink = false)
    {
        // The back hair must come before the face disc, which then covers its middle and leaves
        // hair at the sides.
        if (look.LongHair)
        {
            using var back = Draw.RoundRect(new SKRect(x - 33, y - 20, x + 33, y + 30), 20);
            Draw.Shape(c, back, look.Hair, Bands.None);
        }
        Draw.Disc(c, x, y, 30, look.Skin, new Bands(0, 8, 6, Dark: 0.08f));
        // hair cap
        using (var cap = Draw.Build(b =>
        {
            b.MoveTo(x - 31, y - 2);
            b.CubicTo(x - 34, y - 40, x + 34, y - 40, x + 31, y - 2);
            b.QuadTo(x + 14, y - 18, x - 4, y - 12);
            b.QuadTo(x - 20, y - 8, x - 31, y - 2);
            b.Close();
        })) Draw.Shape(c, cap, look.Hair, new Bands(6, 0, 4));
        if (look.LongHair) Draw.Disc(c, x, y - 34, 11, look.Hair, Bands.None);
        // face
        if (blink)
        {
            Draw.Line(c, x - 14, y + 2, x - 6, y + 2, Ink, 3);
            Draw.Line(c, x + 6, y + 2, x + 14, y + 2, Ink, 3);
        }
        else
        {
            Draw.Disc(c, x - 10, y + 2, 3.8f, Ink, Bands.None, Ink, 0);
            Draw.Disc(c, x + 10, y + 2, 3.8f, Ink, Bands.None, Ink, 0);
        }
        Draw.Disc(c, x - 17, y + 11, 5, Palette.Hex("#FFB3A7").WithAlpha(170), Bands.None, SKColors.Transparent, 0);
        Draw.Disc(c, x + 17, y + 11, 5, Palette.Hex("#FFB3A7").WithAlpha(170), Bands.None, SKColors.Transparent, 0);
        // Angles run clockwise from the right on a canvas whose y grows downwards, so 20 to 160
        // degrees follows the bottom of the oval and gives a smile.
        using (var mouth = Draw.Build(b => b.AddArc(new SKRect(x - 6, y + 6, x + 6, y + 16), 20, 140))) Draw.Stroke(c, mouth, Ink, 2.5f);
        // The match is exact and case-sensitive: any other text, including the default empty
        // string, draws no hat.
        switch (look.Hat)
        {
            case "cap":
                var hat = look.HatColour ?? Palette.Info;
                using (var crown = Draw.Build(b => { b.MoveTo(x - 28, y - 14); b.CubicTo(x - 28, y - 46, x + 28, y - 46, x + 28, y - 14); b.Close(); }))
                    Draw.Shape(c, crown, hat, new Bands(6, 0, 4));
                Draw.Box(c, new SKRect(x - 30, y - 18, x + 40, y - 10), Palette.Darker(hat, 0.15f), 4, Bands.None);
                break;
            case "band":
                Draw.Box(c, new SKRect(x - 30, y - 24, x + 30, y - 14), look.HatColour ?? Palette.RedDot, 5, Bands.None);
                break;
        }
    }

    /// <summary>
    /// The wide stroke under the narrow one leaves a 2 px rim on each side, (13 - 9) / 2. The
    /// second point is the hand, so the order of the ends matters.
    /// </summary>
    private static void Arm(SKCanvas c, float x0, float y0, float x1, float y1, FigureLook look)
    {
        Draw.Line(c, x0, y0, x1, y1, Palette.Outline(look.Shirt), 13);
        Draw.Line(c, x0, y0, x1, y1, look.Shirt, 9);
        Draw.Disc(c, x1, y1, 6, look.Skin, Bands.None);
    }
}
