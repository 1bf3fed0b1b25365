using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The seven-day programme and the daily sign-in wheel: the programme's HUD button and its three cat looks
/// (waiting, on its way, something to claim), the stage items (cat tower, litter box, cat cage), the feeding
/// bowl, and the wheel of eight sectors with its pointer.
/// </summary>
public static class SevenDaysSprites
{
    private static readonly SKColor Fur = Palette.Hex("#F2A65A");
    private static readonly SKColor FurMark = Palette.Hex("#D9803A");
    private static readonly SKColor Ink = Palette.Hex("#3A2E26");

    public static void Add(SpriteSet set)
    {
        set.Add("SevenDays/Button", 150, 150, Button);
        set.Add("SevenDays/Tip0", 96, 96, c => CatFace(c, 0));
        set.Add("SevenDays/Tip1", 96, 96, c => CatFace(c, 1));
        set.Add("SevenDays/Tip2", 96, 96, c => CatFace(c, 2));
        set.Add("SevenDays/CatTower", 120, 120, CatTower);
        set.Add("SevenDays/LitterBox", 120, 120, LitterBox);
        set.Add("SevenDays/CatCage", 120, 120, CatCage);
        set.Add("Cats/Bowl", 120, 70, Bowl, pivot: new SKPoint(0.5f, 0.1f), scale: 0.34f);
        set.Add("SignIn/Wheel", 620, 620, Wheel);
        set.Add("SignIn/Pointer", 90, 110, Pointer);
    }

    /// <summary>A round calendar badge with a big 7 and a paw at its foot.</summary>
    public static void Button(SKCanvas c)
    {
        Draw.Disc(c, 75, 75, 70, Palette.Primary, Bands.For(140, 140));
        var page = new SKRect(34, 30, 116, 116);
        Draw.Box(c, page, Palette.PanelFill, 14, Bands.None, Palette.PanelBorder);
        Draw.Box(c, new SKRect(34, 30, 116, 54), Palette.RedDot, 12, Bands.None);
        Draw.Box(c, new SKRect(34, 44, 116, 54), Palette.RedDot, 0, Bands.None);
        using (var seven = Draw.TextPath("7", 54, 75, 104))
            Draw.Fill(c, seven, Palette.Text);
        foreach (var x in new[] { 52f, 98f })
            Draw.Line(c, x, 24, x, 36, Palette.Outline(Palette.Primary), 6);
    }

    /// <summary>An orange cat's face: 0 calm, 1 asleep (the next stage is on its way), 2 delighted with a gift sparkle.</summary>
    public static void CatFace(SKCanvas c, int mood)
    {
        // ears
        foreach (var (x0, x1, x2) in new[] { (14f, 22f, 42f), (82f, 74f, 54f) })
        {
            using var ear = Draw.Rounded(Draw.Polygon(new(x0, 14), new(x2, 34), new(x1, 46)), 4);
            Draw.Shape(c, ear, Fur, Bands.None);
        }
        using (var head = Draw.Ellipse(new SKRect(10, 24, 86, 88)))
            Draw.Shape(c, head, Fur, new Bands(10, 8, 4));
        Draw.Line(c, 48, 26, 48, 38, FurMark, 4);
        Draw.Line(c, 38, 28, 40, 37, FurMark, 3);
        Draw.Line(c, 58, 28, 56, 37, FurMark, 3);
        if (mood == 1)
        {
            Draw.Line(c, 28, 54, 40, 54, Ink, 3.5f);
            Draw.Line(c, 56, 54, 68, 54, Ink, 3.5f);
            using var z = Draw.TextPath("z", 22, 80, 26);
            Draw.Fill(c, z, Palette.Info);
        }
        else if (mood == 2)
        {
            using (var l = Draw.Build(b => { b.MoveTo(28, 56); b.QuadTo(34, 46, 40, 56); }))
                Draw.Stroke(c, l, Ink, 3.5f);
            using (var r = Draw.Build(b => { b.MoveTo(56, 56); b.QuadTo(62, 46, 68, 56); }))
                Draw.Stroke(c, r, Ink, 3.5f);
        }
        else
        {
            Draw.Disc(c, 35, 54, 5, Ink, Bands.None);
            Draw.Disc(c, 61, 54, 5, Ink, Bands.None);
        }
        using (var nose = Draw.Rounded(Draw.Polygon(new(44, 63), new(52, 63), new(48, 68)), 1.5f))
            Draw.Fill(c, nose, Palette.Hex("#E8765C"));
        using (var mouth = Draw.Build(b => { b.MoveTo(42, 72); b.QuadTo(45, 76, 48, 70); b.QuadTo(51, 76, 54, 72); }))
            Draw.Stroke(c, mouth, Ink, 2.5f);
        foreach (var (x0, x1, y) in new[] { (24f, 4f, 66f), (24f, 6f, 74f), (72f, 92f, 66f), (72f, 90f, 74f) })
            Draw.Line(c, x0, y, x1, y + (y > 70 ? 3 : -2), Palette.Outline(Fur), 2);
        if (mood == 2)
        {
            using var halo = Draw.Sparkle(80, 18, 16, 0.2f);
            Draw.Fill(c, halo, Palette.Outline(Palette.Coin));
            using var star = Draw.Sparkle(80, 18, 12, 0.2f);
            Draw.Fill(c, star, Palette.Coin);
        }
    }

    public static void CatTower(SKCanvas c)
    {
        Draw.GroundShadow(c, 60, 114, 44, 5);
        Draw.Box(c, new SKRect(52, 30, 68, 110), Palette.Hex("#E6D2AE"), 4, Bands.For(16, 80), Palette.WoodDark);
        for (int y = 40; y < 108; y += 10) Draw.Line(c, 53, y, 67, y + 3, Palette.Trim, 2);
        Draw.Box(c, new SKRect(18, 100, 102, 114), Palette.WoodLight, 6, Bands.For(84, 14));
        Draw.Box(c, new SKRect(14, 62, 66, 74), Palette.Hex("#8E6CC9"), 6, Bands.For(52, 12));
        Draw.Box(c, new SKRect(54, 20, 106, 32), Palette.Hex("#8E6CC9"), 6, Bands.For(52, 12));
        Draw.Disc(c, 92, 44, 7, Palette.RedDot, Bands.None);
        Draw.Line(c, 92, 32, 92, 37, Palette.Text, 2);
    }

    public static void LitterBox(SKCanvas c)
    {
        Draw.GroundShadow(c, 60, 104, 50, 6);
        using (var tray = Draw.Rounded(Draw.Polygon(new(12, 58), new(108, 58), new(100, 102), new(20, 102)), 10))
            Draw.Shape(c, tray, Palette.Info, new Bands(8, 8, 4));
        Draw.Box(c, new SKRect(18, 50, 102, 62), Palette.Lighter(Palette.Info, 0.3f), 6, Bands.None, Palette.Outline(Palette.Info));
        using (var sand = Draw.Ellipse(new SKRect(24, 46, 96, 60)))
            Draw.Fill(c, sand, Palette.Hex("#EAD7A8"));
        using (var scoop = Draw.RoundRect(new SKRect(74, 22, 86, 52), 5))
            Draw.Shape(c, scoop, Palette.Primary, Bands.None);
        using (var paw = Draw.Circle(52, 84, 7))
            Draw.Fill(c, paw, SKColors.White.WithAlpha(200));
        foreach (var (x, y) in new[] { (43f, 75f), (50f, 72f), (57f, 72f), (63f, 76f) })
            Draw.Disc(c, x, y, 3, SKColors.White.WithAlpha(200), Bands.None);
    }

    public static void CatCage(SKCanvas c)
    {
        Draw.GroundShadow(c, 60, 110, 50, 6);
        var body = new SKRect(14, 30, 106, 106);
        Draw.Box(c, body, Palette.PanelFill, 16, Bands.For(92, 76), Palette.Primary);
        using (var door = Draw.RoundRect(new SKRect(34, 48, 86, 100), 24))
            Draw.Fill(c, door, Palette.Hex("#5A4A3E"));
        for (float x = 44; x <= 76; x += 10) Draw.Line(c, x, 50, x, 98, Palette.Disabled, 3);
        using (var handle = Draw.Build(b => { b.MoveTo(44, 30); b.QuadTo(60, 8, 76, 30); }))
            Draw.Stroke(c, handle, Palette.Outline(Palette.Primary), 7);
        using var heart = Draw.TextPath("♥", 18, 94, 46);
        Draw.Fill(c, heart, Palette.RedDot);
    }

    /// <summary>The feeding bowl with kibble, drawn for the street and for the programme's rows.</summary>
    public static void Bowl(SKCanvas c)
    {
        Draw.GroundShadow(c, 60, 64, 52, 5);
        using (var kibble = Draw.Ellipse(new SKRect(24, 14, 96, 34)))
            Draw.Shape(c, kibble, Palette.WoodLight, Bands.None);
        foreach (var (x, y) in new[] { (38f, 20f), (52f, 16f), (66f, 19f), (80f, 22f), (46f, 26f), (72f, 27f) })
            Draw.Disc(c, x, y, 4, Palette.WoodDark, Bands.None);
        using (var bowl = Draw.Rounded(Draw.Polygon(new(10, 26), new(110, 26), new(94, 62), new(26, 62)), 10))
            Draw.Shape(c, bowl, Palette.RedDot, new Bands(8, 8, 5));
        using var paw = Draw.Circle(60, 46, 6);
        Draw.Fill(c, paw, SKColors.White);
    }

    /// <summary>
    /// The wheel seen at rest (rotation 0), eight sectors of 45 degrees. The sector a rest angle z stops under the
    /// top pointer is the one drawn clockwise from the top by z: sector k (1 to 8) spans clockwise angles
    /// (k-1)x45 to kx45 from the top. Sectors 5 and 8 carry diamonds, the others coins; the figures are the game's.
    /// </summary>
    public static void Wheel(SKCanvas c)
    {
        const float cx = 310, cy = 310, r = 296;
        Draw.Disc(c, cx, cy, r + 10, Palette.WoodDark, Bands.None);
        Draw.Disc(c, cx, cy, r, Palette.WoodLight, Bands.None);
        SKColor[] fills = [Palette.Primary, Palette.PanelFill, Palette.Hex("#FFD98A"), Palette.PanelFill];
        for (int k = 1; k <= 8; k++)
        {
            bool diamond = k is 5 or 8;
            // clockwise from the top; canvas angles run clockwise from the right (+x), so the top is -90
            float start = -90 + (k - 1) * 45;
            using var wedge = Draw.Build(b =>
            {
                b.MoveTo(cx, cy);
                b.ArcTo(new SKRect(cx - r + 8, cy - r + 8, cx + r - 8, cy + r - 8), start, 45, false);
                b.Close();
            });
            Draw.Fill(c, wedge, diamond ? Palette.Lighter(Palette.Diamond, 0.45f) : fills[k % 4]);
            Draw.Stroke(c, wedge, Palette.PanelBorder, 4);
            // the sector's icon near the rim, upright towards the rim
            float mid = (start + 22.5f) * MathF.PI / 180;
            float ix = cx + MathF.Cos(mid) * (r * 0.72f), iy = cy + MathF.Sin(mid) * (r * 0.72f);
            c.Save();
            c.Translate(ix, iy);
            c.RotateDegrees(start + 22.5f + 90);
            c.Scale(0.8f);
            c.Translate(-48, -48);
            if (diamond) IconSprites.Diamond(c);
            else IconSprites.Coin(c);
            c.Restore();
        }
        for (int i = 0; i < 16; i++)
        {
            float a = i * 22.5f * MathF.PI / 180;
            Draw.Disc(c, cx + MathF.Cos(a) * (r + 2), cy + MathF.Sin(a) * (r + 2), 6, i % 2 == 0 ? Palette.Coin : SKColors.White, Bands.None);
        }
        Draw.Disc(c, cx, cy, 84, Palette.Primary, Bands.For(168, 168), Palette.Outline(Palette.Primary));
    }

    /// <summary>The pointer over the wheel's top, pointing down.</summary>
    public static void Pointer(SKCanvas c)
    {
        using var tip = Draw.Rounded(Draw.Polygon(new(12, 14), new(78, 14), new(45, 104)), 10);
        Draw.Shape(c, tip, Palette.RedDot, new Bands(12, 8, 5));
        Draw.Disc(c, 45, 34, 12, SKColors.White, Bands.None);
    }
}
