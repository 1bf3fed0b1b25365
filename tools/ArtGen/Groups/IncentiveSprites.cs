using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The advertising incentives: the angel that flies over the street (front and back, in the street's set) with
/// its coin bubble and its portrait for the offer page, the VIP crown and the lucky cat of the two rent buffs.
/// </summary>
public static class IncentiveSprites
{
    private static readonly SKColor Skin = Palette.Hex("#FFD9B8");
    private static readonly SKColor Robe = Palette.Hex("#FFFDF6");
    private static readonly SKColor Hair = Palette.Hex("#F2B54A");
    private static readonly SKColor Wing = Palette.Hex("#EAF6FF");
    private static readonly SKColor Cheek = Palette.Hex("#FF9E9E");

    public static void Add(SpriteSet set)
    {
        set.Add("Street/Angel", 240, 260, c => Angel(c, front: true), scale: 0.5f);
        set.Add("Street/AngelBack", 240, 260, c => Angel(c, front: false), scale: 0.5f);
        set.Add("Ads/AngelPortrait", 240, 260, c => Angel(c, front: true));
        set.Add("Ads/CoinBubble", 150, 150, CoinBubble);
        set.Add("Icons/VipCrown", 96, 96, Crown);
        set.Add("Icons/LuckyCat", 96, 96, LuckyCat);
    }

    /// <summary>A round little angel with a halo and wings; from behind the wings cover most of it.</summary>
    public static void Angel(SKCanvas c, bool front)
    {
        const float cx = 120;
        // wings behind the body (in front of it when seen from behind)
        void Wings()
        {
            foreach (int side in new[] { -1, 1 })
            {
                var wx = cx + side * 58;
                using var wing = Draw.Rounded(Draw.Polygon(
                    new(cx + side * 14, 150), new(wx + side * 40, 92), new(wx + side * 34, 150), new(wx + side * 10, 196), new(cx + side * 16, 190)), 18);
                Draw.Shape(c, wing, Wing, Bands.None, Palette.Darker(Wing, 0.28f));
                Draw.Line(c, wx + side * 12, 128, wx + side * 22, 160, Palette.Darker(Wing, 0.18f), 4);
                Draw.Line(c, wx - side * 4, 140, wx + side * 6, 178, Palette.Darker(Wing, 0.18f), 4);
            }
        }
        if (front) Wings();

        // robe: a bell shape
        using (var robe = Draw.Rounded(Draw.Polygon(new(cx - 30, 140), new(cx + 30, 140), new(cx + 50, 230), new(cx - 50, 230)), 16))
            Draw.Shape(c, robe, Robe, Bands.None, Palette.Darker(Robe, 0.3f));
        Draw.Box(c, new SKRect(cx - 32, 168, cx + 32, 178), Palette.Coin, 4, Bands.None, Palette.CoinRim);
        // feet
        Draw.Disc(c, cx - 20, 236, 11, Skin, Bands.None, Palette.Darker(Skin, 0.3f));
        Draw.Disc(c, cx + 20, 236, 11, Skin, Bands.None, Palette.Darker(Skin, 0.3f));

        // head
        Draw.Disc(c, cx, 104, 46, Skin, Bands.None, Palette.Darker(Skin, 0.3f));
        if (front)
        {
            using (var fringe = Draw.Build(b => b.AddArc(new SKRect(cx - 46, 58, cx + 46, 150), 190, 160)))
                Draw.Fill(c, fringe, Hair);
            Draw.Disc(c, cx - 16, 108, 6, Palette.Text);
            Draw.Disc(c, cx + 16, 108, 6, Palette.Text);
            Draw.Disc(c, cx - 14, 106, 2, SKColors.White);
            Draw.Disc(c, cx + 18, 106, 2, SKColors.White);
            Draw.Disc(c, cx - 28, 124, 8, Cheek.WithAlpha(150));
            Draw.Disc(c, cx + 28, 124, 8, Cheek.WithAlpha(150));
            using var smile = Draw.Build(b => b.AddArc(new SKRect(cx - 10, 114, cx + 10, 132), 20, 140));
            Draw.Stroke(c, smile, Palette.Text, 4);
            // arms: one waving, one holding a coin
            Draw.Disc(c, cx - 42, 160, 12, Skin, Bands.None, Palette.Darker(Skin, 0.3f));
            IconSprites.Coin(Draw.Scaled(c, cx + 22, 140, 0.5f));
            c.Restore();
        }
        else
        {
            Draw.Disc(c, cx, 100, 44, Hair, Bands.None, Palette.Darker(Hair, 0.25f));
            Wings();
        }
        // halo
        using var halo = Draw.Ellipse(new SKRect(cx - 36, 28, cx + 36, 50));
        Draw.Stroke(c, halo, Palette.CoinRim, 10);
        Draw.Stroke(c, halo, Palette.Coin, 6);
    }

    /// <summary>A speech bubble holding a stack of coins: the angel has something for you.</summary>
    public static void CoinBubble(SKCanvas c)
    {
        using (var bubble = Draw.Build(b =>
        {
            b.AddCircle(75, 68, 58);
            b.AddPath(Draw.Rounded(Draw.Polygon(new(30, 100), new(56, 118), new(18, 140)), 5));
        }))
            Draw.Shape(c, bubble, SKColors.White, Bands.None, Palette.PanelBorder, 5);
        IconSprites.Coin(Draw.Scaled(c, 34, 40, 0.62f));
        c.Restore();
        IconSprites.Coin(Draw.Scaled(c, 56, 28, 0.62f));
        c.Restore();
        using var star = Draw.Sparkle(116, 30, 14, 0.2f);
        Draw.Fill(c, star, Palette.Coin);
    }

    public static void Crown(SKCanvas c)
    {
        using (var crown = Draw.Rounded(Draw.Polygon(
            new(10, 34), new(30, 54), new(48, 18), new(66, 54), new(86, 34), new(80, 78), new(16, 78)), 6))
            Draw.Shape(c, crown, Palette.Coin, new Bands(14, 7, 5), Palette.CoinRim);
        Draw.Box(c, new SKRect(16, 70, 80, 86), Palette.Primary, 5, Bands.None, Palette.Outline(Palette.Primary));
        foreach (var (x, y) in new[] { (10f, 32f), (48f, 16f), (86f, 32f) })
            Draw.Disc(c, x, y, 7, Palette.RedDot, Bands.None, Palette.Outline(Palette.RedDot));
        Draw.Disc(c, 48, 56, 7, Palette.Diamond, Bands.None, Palette.DiamondRim);
    }

    /// <summary>A beckoning lucky cat with its raised paw and a coin.</summary>
    public static void LuckyCat(SKCanvas c)
    {
        var fur = SKColors.White;
        var line = Palette.Darker(Palette.Trim, 0.2f);
        // body and head
        using (var body = Draw.Rounded(Draw.Polygon(new(22, 90), new(28, 52), new(68, 52), new(74, 90)), 14))
            Draw.Shape(c, body, fur, Bands.None, line);
        foreach (int side in new[] { -1, 1 })
        {
            using var ear = Draw.Rounded(Draw.Polygon(new(48 + side * 30, 14), new(48 + side * 10, 24), new(48 + side * 30, 36)), 3);
            Draw.Shape(c, ear, fur, Bands.None, line);
        }
        Draw.Disc(c, 48, 38, 26, fur, Bands.None, line);
        Draw.Line(c, 36, 36, 42, 36, Palette.Text, 3);
        Draw.Line(c, 54, 36, 60, 36, Palette.Text, 3);
        Draw.Disc(c, 48, 44, 3, Palette.RedDot);
        // the raised paw and the collar's bell
        Draw.Disc(c, 78, 30, 10, fur, Bands.None, line);
        Draw.Box(c, new SKRect(30, 58, 66, 64), Palette.RedDot, 3);
        Draw.Disc(c, 48, 68, 6, Palette.Coin, Bands.None, Palette.CoinRim);
        IconSprites.Coin(Draw.Scaled(c, 26, 62, 0.34f));
        c.Restore();
    }
}
