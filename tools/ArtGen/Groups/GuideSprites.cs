using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>The novice guide: the landlord's portrait on the offer, the pointing hand and the language arrows.</summary>
public static class GuideSprites
{
    private const string G = "Guide/";

    public static void Add(SpriteSet set)
    {
        set.Add(G + "Portrait", 256, 256, c =>
        {
            Draw.Disc(c, 128, 128, 124, Palette.Lighter(Palette.Info, 0.75f), new Bands(0, 10, 0, Dark: 0.05f), Palette.PanelBorder, 6);
            c.Save();
            c.Translate(16, 8);
            c.Scale(1.75f);
            RoomPanelSprites.Landlord(c);
            c.Restore();
        });
        set.Add(G + "Hand", 140, 140, Hand);
        set.Add(G + "Arrow", 88, 88, c =>
        {
            Draw.Disc(c, 44, 44, 40, Palette.Primary, new Bands(14, 8, 5), Palette.Outline(Palette.Primary));
            using var tri = Draw.Rounded(Draw.Polygon(new(34, 24), new(62, 44), new(34, 64)), 4);
            Draw.Fill(c, tri, SKColors.White);
        });
    }

    /// <summary>A white gloved hand pointing up and to the left with its index finger; the fingertip is the top-left corner.</summary>
    private static void Hand(SKCanvas c)
    {
        var glove = SKColors.White;
        var line = Palette.Outline(Palette.PanelBorder);
        c.Save();
        c.RotateDegrees(-35, 70, 70);
        // the index finger, then the fist with three folded fingers and the thumb
        using var finger = Draw.RoundRect(new SKRect(54, 4, 80, 70), 13);
        using var fist = Draw.RoundRect(new SKRect(40, 52, 108, 122), 22);
        using var thumb = Draw.RoundRect(new SKRect(26, 62, 58, 92), 14);
        using var hand = finger.Op(fist, SKPathOp.Union) ?? new SKPath(finger);
        using var whole = hand.Op(thumb, SKPathOp.Union) ?? new SKPath(hand);
        Draw.Shape(c, whole, glove, new Bands(0, 10, 0, Dark: 0.08f), line, 5);
        foreach (float y in new[] { 74f, 90f, 106f })
            Draw.Line(c, 82, y, 100, y, Palette.Darker(Palette.PanelBorder, 0.05f), 3);
        // a cuff in the guide's blue
        Draw.Box(c, new SKRect(44, 114, 104, 136), Palette.Info, 8, new Bands(6, 4, 3, FlatTop: true), Palette.Outline(Palette.Info));
        c.Restore();
    }
}
