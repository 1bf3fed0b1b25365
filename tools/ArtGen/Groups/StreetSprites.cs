/*
 * Registers the street sprites and paints them: cars, two sellers' stalls and vehicles, and
 * customers holding something. Add runs through small tables of colours and looks, and gives the
 * set a callback that paints one picture on a canvas of the stated size. Cars share one painter,
 * which mirrors itself for the back view, while people come from Figures.Person, which is handed a
 * painter for the held item. Coordinates are written for the canvas sizes in Add, with parts
 * painted from back to front.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// Street life: small cars in four colours, each seen from the front going left and from behind going right
/// (mirrored for the other two directions), two peddlers with their stall and their vehicle, and their customers.
/// </summary>
public static class StreetSprites
{
    private const string G = "Street/";
    private static readonly SKColor Ink = Palette.Hex("#3B3B44");
    private static readonly SKColor Glass = Palette.Hex("#BFE8FF");

    /// <summary>
    /// The position in this array becomes the number in the sprite's name, and position 2 is
    /// painted as the taxi, so reordering the colours changes more than the order.
    /// </summary>
    public static readonly string[] CarColours = ["#E8574A", "#4AA8FF", "#FFC83D", "#6CC644"];

    public static void Add(SpriteSet set)
    {
        for (int i = 0; i < CarColours.Length; i++)
        {
            var colour = Palette.Hex(CarColours[i]);
            bool taxi = i == 2;
            // The pivot's y counts up from the bottom as a share of the height: 0.04 of 130 is
            // about 5 units, which puts it near y 125, by the ground shadow at 124. The other
            // pivots here sit beside their shadows in the same way.
            set.Add(G + "Car" + i + "Front", 240, 130, c => Car(c, colour, front: true, taxi), pivot: new SKPoint(0.5f, 0.04f), scale: 0.5f);
            set.Add(G + "Car" + i + "Back", 240, 130, c => Car(c, colour, front: false, taxi), pivot: new SKPoint(0.5f, 0.04f), scale: 0.5f);
        }
        set.Add(G + "IceCreamStall", 220, 250, IceCreamStall, pivot: new SKPoint(0.5f, 0.02f), scale: 0.5f);
        set.Add(G + "IceCreamBike", 220, 170, IceCreamBike, pivot: new SKPoint(0.5f, 0.03f), scale: 0.5f);
        set.Add(G + "FruitStall", 250, 240, FruitStall, pivot: new SKPoint(0.5f, 0.02f), scale: 0.5f);
        set.Add(G + "FruitCart", 240, 160, FruitCart, pivot: new SKPoint(0.5f, 0.03f), scale: 0.5f);
        var looks = new[]
        {
            new FigureLook(Palette.Hex("#FFD9B8"), Palette.Hex("#6B4A2E"), Palette.Hex("#81D4FA"), Palette.Hex("#5A6B8A")),
            new FigureLook(Palette.Hex("#F2C29B"), Palette.Hex("#2E2A2A"), Palette.Hex("#F48FB1"), Palette.Hex("#4A4A5A"), LongHair: true),
            new FigureLook(Palette.Hex("#E0AC82"), Palette.Hex("#C98B5A"), Palette.Hex("#A5D6A7"), Palette.Hex("#6B5A4A"), Hat: "cap", HatColour: Palette.Hex("#FF7A59")),
            new FigureLook(Palette.Hex("#FFE3CC"), Palette.Hex("#E8C07A"), Palette.Hex("#FFD54F"), Palette.Hex("#3B6FD8"), LongHair: true),
        };
        for (int i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            // A lambda captures the for variable itself and not its value, so each pass takes its
            // own copy for the callback to read.
            int n = i;
            // Even numbers hold an ice cream in front, odd ones hold out an apple. The item
            // painters are passed as method groups, so IceCream and Apple must keep the same
            // parameters. The pivot of 4 / 170 matches feet at y 166 on a canvas 170 high.
            set.Add(G + "Customer" + i, 120, 170, c => Figures.Person(c, 60, 166, look, n % 2 == 0 ? FigurePose.HoldFront : FigurePose.GiveHalf,
                n % 2 == 0 ? IceCream : Apple), pivot: new SKPoint(0.5f, 4f / 170), scale: 0.5f);
        }
    }

    /// <summary>A small rounded car; from the front its headlights face left, from behind its tail lights face right.</summary>
    private static void Car(SKCanvas c, SKColor colour, bool front, bool taxi)
    {
        c.Save();
        if (!front)
        {
            // Maps x to 240 - x, so the nose drawn at x 10 ends up at x 230. The shift must equal
            // the canvas width given in Add, or the mirrored car slides out of the picture.
            c.Translate(240, 0);
            c.Scale(-1, 1);
        }
        Draw.GroundShadow(c, 120, 124, 104, 7);
        using (var body = Draw.Rounded(Draw.Polygon(new(10, 70), new(44, 64), new(70, 26), new(170, 24), new(204, 60), new(232, 70), new(232, 110), new(10, 110)), 16))
            Draw.Shape(c, body, colour, new Bands(14, 12, 6));
        // windows: from the front the windscreen is on the leading (left) side and wider
        var glass = front ? Glass : Palette.Hex("#9FC5D6");
        using (var w1 = Draw.Rounded(Draw.Polygon(new(78, 34), new(116, 32), new(116, 62), new(60, 64)), 6)) Draw.Shape(c, w1, glass, Bands.None, Palette.Darker(colour, 0.3f), 3);
        using (var w2 = Draw.Rounded(Draw.Polygon(new(126, 32), new(166, 32), new(190, 62), new(126, 62)), 6)) Draw.Shape(c, w2, glass, Bands.None, Palette.Darker(colour, 0.3f), 3);
        Draw.Glint(c, 84, 40, 76, 56, 4, 200);
        // lights: white headlights in front, red tail lights behind
        Draw.Box(c, new SKRect(12, 76, 34, 90), front ? Palette.Hex("#FFF3B0") : Palette.Hex("#FF5A4A"), 6, Bands.None);
        // The lamps swap colours between the views. From behind, the red one is drawn at x 12 to
        // 34 and the mirror carries it to x 206 to 228, the right-hand end.
        Draw.Box(c, new SKRect(214, 78, 230, 90), front ? Palette.Hex("#FF5A4A") : Palette.Hex("#FFF3B0"), 5, Bands.None);
        Draw.Line(c, 120, 70, 120, 106, Palette.Darker(colour, 0.2f), 3);
        Draw.Box(c, new SKRect(96, 80, 112, 86), Palette.Darker(colour, 0.3f), 3, Bands.None);
        if (taxi)
        {
            Draw.Box(c, new SKRect(100, 10, 140, 26), SKColors.White, 5, Bands.None, Palette.Darker(colour, 0.3f), 2);
            // Nine dark squares, from x 16 to x 208, with gaps as wide as the squares. They come
            // before the wheels, which cover the ones they meet.
            for (float x = 16; x < 226; x += 24) Draw.Box(c, new SKRect(x, 92, x + 12, 100), Ink, 2, Bands.None);
        }
        // Wheels go on last so that they overlap the lower edge of the body.
        foreach (float x in new[] { 56f, 186f })
        {
            Draw.Disc(c, x, 110, 18, Ink, Bands.None);
            Draw.Disc(c, x, 110, 8, Palette.Hex("#B0B8C4"), Bands.None);
        }
        c.Restore();
    }

    private static void IceCreamStall(SKCanvas c)
    {
        // a cart under a striped umbrella
        Draw.GroundShadow(c, 110, 244, 90, 6);
        // The pole is painted first: the umbrella then hides its top end and the cart, which
        // starts at y 140, its lower end.
        Draw.Line(c, 110, 40, 110, 150, Palette.Hex("#8D98A8"), 5);
        using (var umbrella = Draw.Build(b => { b.MoveTo(14, 70); b.CubicTo(30, 4, 190, 4, 206, 70); b.Close(); }))
        {
            Draw.Shape(c, umbrella, SKColors.White, Bands.None, Palette.Hex("#D84B3E"));
            c.Save();
            // The stripes are triangles fanning out from a point above the umbrella to y 80, below
            // its edge at y 70, so the clip gives them the umbrella's outline. The Restore after
            // the loop has to come before the cart is painted, or the cart would be clipped too.
            c.ClipPath(umbrella, SKClipOperation.Intersect, true);
            for (float x = 10; x < 210; x += 48)
            {
                using var stripe = Draw.Polygon(new(110, 0), new(x, 80), new(x + 24, 80));
                Draw.Fill(c, stripe, Palette.Hex("#FF8A80"));
            }
            c.Restore();
        }
        Draw.Box(c, new SKRect(30, 140, 190, 224), Palette.Hex("#FFF3E0"), 16, new Bands(12, 8, 6), Palette.Hex("#F48FB1"));
        Draw.Box(c, new SKRect(40, 150, 180, 176), Palette.Hex("#BFE8FF"), 6, Bands.None);
        foreach (var (x, col) in new[] { (64f, "#FFB3C7"), (96f, "#FFF3B0"), (128f, "#B3E5C7"), (158f, "#D7B899") })
            Draw.Disc(c, x, 166, 10, Palette.Hex(col), Bands.None);
        // Painted as a sign on the cart's front: it spans y 182 to 220, between the glass, which
        // ends at 176, and the cart's bottom at 224.
        IceCream(c, 110, 202);
        foreach (float x in new[] { 54f, 166f })
        {
            Draw.Disc(c, x, 232, 12, Ink, Bands.None);
            Draw.Disc(c, x, 232, 5, Palette.Hex("#B0B8C4"), Bands.None);
        }
    }

    private static void IceCreamBike(SKCanvas c)
    {
        // the cart folded into a box on a tricycle, the seller pedalling
        Draw.GroundShadow(c, 110, 164, 96, 6);
        Draw.Box(c, new SKRect(20, 60, 120, 128), Palette.Hex("#FFF3E0"), 14, new Bands(10, 8, 6), Palette.Hex("#F48FB1"));
        IceCream(c, 70, 96);
        Draw.Line(c, 120, 110, 170, 110, Palette.Hex("#8D98A8"), 6);
        Draw.Line(c, 170, 110, 186, 70, Palette.Hex("#8D98A8"), 5);
        Draw.Line(c, 176, 70, 198, 70, Ink, 5);
        var look = new FigureLook(Palette.Hex("#FFD9B8"), Palette.Hex("#5A3A2A"), Palette.Hex("#FFFFFF"), Palette.Hex("#4A4A5A"), Hat: "cap", HatColour: Palette.Hex("#F48FB1"));
        c.Save();
        // Moving before scaling keeps the offset in canvas units, so the figure's origin lands at
        // 150, 120 and only the figure shrinks to 0.62 of its size.
        c.Translate(150, 120);
        c.Scale(0.62f);
        Figures.Person(c, 0, 0, look, FigurePose.Idle);
        c.Restore();
        foreach (float x in new[] { 40f, 104f, 184f })
        {
            Draw.Disc(c, x, 144, 18, Ink, Bands.None);
            Draw.Disc(c, x, 144, 7, Palette.Hex("#B0B8C4"), Bands.None);
        }
    }

    private static void FruitStall(SKCanvas c)
    {
        Draw.GroundShadow(c, 125, 234, 110, 6);
        Draw.Box(c, new SKRect(16, 40, 28, 230), Palette.WoodDark, 4, Bands.None);
        Draw.Box(c, new SKRect(222, 40, 234, 230), Palette.WoodDark, 4, Bands.None);
        using (var awning = Draw.Rounded(Draw.Polygon(new(4, 30), new(246, 30), new(236, 72), new(14, 72)), 8))
        {
            Draw.Shape(c, awning, Palette.Hex("#6CC644"), Bands.None, Palette.Hex("#4E9E43"));
            // The stripes are cut against a copy of the awning drawn in by 3, so white does not
            // run over its outline. Five stripes, 25 wide and 50 apart, start at x 0.
            using var inner = Draw.Inset(awning, 3);
            for (float x = 0; x < 250; x += 50)
            {
                using var stripe = Draw.RectPath(x, 0, x + 25, 100);
                using var clip = Draw.Intersect(inner, stripe);
                Draw.Fill(c, clip, SKColors.White);
            }
        }
        // crates of fruit on a table
        Draw.Box(c, new SKRect(20, 170, 230, 190), Palette.WoodLight, 6, new Bands(5, 4, 0, FlatTop: true));
        var fruit = new[] { ("#E8574A", 9f), ("#FFC83D", 8f), ("#6CC644", 9f), ("#FF8A3D", 8f) };
        // The count must match the entries in fruit. Crates start at x 30, 80, 130 and 180, and
        // reach 2 units into the table so that no gap shows.
        for (int i = 0; i < 4; i++)
        {
            float x = 30 + i * 50;
            Draw.Box(c, new SKRect(x, 132, x + 44, 172), Palette.Hex("#C98B5A"), 5, new Bands(4, 4, 3));
            // Painted after its crate, with centres 4 above the rim, so the fruit appears heaped
            // over the edge; offsets of 10, 22 and 34 centre the three in the 44 wide crate.
            for (int j = 0; j < 3; j++) Draw.Disc(c, x + 10 + j * 12, 128, fruit[i].Item2, Palette.Hex(fruit[i].Item1), new Bands(4, 2, 2));
        }
        Draw.Box(c, new SKRect(30, 190, 220, 228), Palette.WoodDark, 6, new Bands(0, 6, 4));
    }

    private static void FruitCart(SKCanvas c)
    {
        Draw.GroundShadow(c, 120, 154, 106, 6);
        Draw.Box(c, new SKRect(14, 50, 150, 124), Palette.Hex("#6CC644"), 14, new Bands(10, 8, 6));
        Draw.Box(c, new SKRect(24, 60, 140, 92), SKColors.White, 8, Bands.None);
        // Centres run from x 40 to 128 in steps of 22, inside the white panel, and the colours
        // alternate starting with red.
        for (int j = 0; j < 5; j++) Draw.Disc(c, 40 + j * 22, 76, 8, Palette.Hex(j % 2 == 0 ? "#E8574A" : "#FFC83D"), new Bands(4, 2, 2));
        using (var cab = Draw.Rounded(Draw.Polygon(new(150, 124), new(150, 48), new(196, 48), new(226, 92), new(226, 124)), 12))
            Draw.Shape(c, cab, Palette.Hex("#FFC83D"), new Bands(10, 8, 6));
        Draw.Box(c, new SKRect(160, 56, 196, 88), Glass, 6, Bands.None, Palette.Darker(Palette.Hex("#FFC83D"), 0.3f));
        foreach (float x in new[] { 50f, 190f })
        {
            Draw.Disc(c, x, 132, 18, Ink, Bands.None);
            Draw.Disc(c, x, 132, 7, Palette.Hex("#B0B8C4"), Bands.None);
        }
    }

    /// <summary>
    /// The point x, y lies just below the cone's rim, not at the picture's centre: the cone spans y
    /// - 4 to y + 18 and the scoop y - 20 to y. The scoop comes second so that it covers the rim.
    /// Stall, bike and customers share this painter.
    /// </summary>
    public static void IceCream(SKCanvas c, float x, float y)
    {
        using var cone = Draw.Rounded(Draw.Polygon(new(x - 9, y - 4), new(x + 9, y - 4), new(x, y + 18)), 2);
        Draw.Shape(c, cone, Palette.Hex("#E0B27A"), Bands.None, Palette.Hex("#A86B3F"), 2);
        Draw.Disc(c, x, y - 10, 10, Palette.Hex("#FFB3C7"), new Bands(4, 2, 2));
    }

    /// <summary>
    /// Centred on x, y; the stalk starts at the top edge, 9 above the centre, and so grows out of
    /// the fruit.
    /// </summary>
    private static void Apple(SKCanvas c, float x, float y)
    {
        Draw.Disc(c, x, y, 9, Palette.Hex("#E8574A"), new Bands(4, 2, 2));
        Draw.Line(c, x, y - 9, x + 2, y - 14, Palette.Hex("#6B4A2E"), 2);
    }
}
