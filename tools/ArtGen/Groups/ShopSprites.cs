/*
 * Draws the shop sprites in code and registers them with a SpriteSet under the "Shops/" prefix.
 * Add is the entry point: it builds the colour themes once, hands them to the shop backs and the
 * counters, then calls a helper for each remaining family of sprites. Drawing follows painter's
 * order, so a later shape covers an earlier one and the sequence of calls inside a method is part
 * of the picture. Canvas y runs downwards, while a pivot's y is a fraction counted up from the
 * sprite's bottom edge. The public sizes, Opening, the name arrays and the lantern formulas expose
 * the numbers the drawings use, so they must change together with those drawings.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The apartment's shops on their lots, seen from the street with the front taken away: the construction site,
/// each shop at level 1 and 2 (back with its interior, the counter in front of the waiters, the closed shutter),
/// the waiters in their poses, the laundry's machines, the express station's van, the cat square with its ten
/// pieces of equipment, and the string of lanterns over the shop fronts. 100 reference pixels per world unit.
/// </summary>
public static class ShopSprites
{
    /// <summary>
    /// Joined in front of each sprite name registered in this class, so changing it renames the
    /// whole set at once.
    /// </summary>
    private const string G = "Shops/";
    /// <summary>
    /// Canvas sizes in pixels for level 1 and level 2 shops. Level 2 is 80 taller, but Opening
    /// takes 44 of that for the parapet and the bigger sign, so the open front grows by only 36:
    /// from 440 - 86 = 354 to 520 - 130 = 390.
    /// </summary>
    public const float Width1 = 660, Height1 = 440, Width2 = 680, Height2 = 520;
    /// <summary>
    /// The express station is narrower than the other shops but takes its height from the level
    /// like them. Add widens it by 20 for level 2, the same step as from Width1 to Width2.
    /// </summary>
    public const float ExpressWidth = 560;

    private static readonly SKColor Ink = Palette.Hex("#5A4636");
    private static readonly SKColor Steel = Palette.Hex("#7C8797");
    /// <summary>
    /// Shared by the dining room's lampshades and the lantern glow, which lowers its alpha to 235,
    /// so a change here shows in both.
    /// </summary>
    private static readonly SKColor Warm = Palette.Hex("#FFE2A0");
    private static readonly SKColor Leaf = Palette.Hex("#6DBE55");

    /// <summary>A shop's colours and what stands inside it.</summary>
    private sealed record Theme(SKColor Wall, SKColor Awning, SKColor Stripe, SKColor Floor, SKColor Sign, Action<SKCanvas, float, float> Icon,
        Action<SKCanvas, float, float, int> Props, SKColor Counter);

    /// <summary>
    /// The themes dictionary is created here and passed on, so a shop's back and its counter take
    /// their colours from the same Theme object.
    /// </summary>
    public static void Add(SpriteSet set)
    {
        Site(set);
        var themes = Themes();
        // Each row's name is both the theme key and the middle of the sprite name, as in
        // "Shops/CafeBack". Cafe exists only at level 1 and Dining only at level 2; the other
        // shops have a row for each level. The tuple variables are new in each pass of the
        // foreach, so each drawing lambda keeps its own shop.
        foreach (var (name, theme, level, width) in new[]
                 {
                     ("Cafe", themes["Cafe"], 1, Width1), ("Dining", themes["Dining"], 2, Width2),
                     ("MilkTea1", themes["MilkTea1"], 1, Width1), ("MilkTea2", themes["MilkTea2"], 2, Width2),
                     ("Express1", themes["Express1"], 1, ExpressWidth), ("Express2", themes["Express2"], 2, ExpressWidth + 20),
                     ("Laundry1", themes["Laundry1"], 1, Width1), ("Laundry2", themes["Laundry2"], 2, Width2),
                 })
        {
            float h = level == 1 ? Height1 : Height2;
            // The same width and height go to the sprite and to Back, which places things from the
            // right and bottom edges; if the two differed, the floor and right pillar would miss
            // the canvas edge. The pivot is the middle of the bottom edge, where the shop stands
            // on its lot.
            set.Add(G + name + "Back", width, h, c => Back(c, width, h, theme, level), pivot: new SKPoint(0.5f, 0), scale: 0.4f);
        }
        // The shutter is sliced to each shop's opening; the sign hangs on it.
        set.Add(G + "Shutter", 160, 160, Shutter, Border.All(30), pivot: new SKPoint(0.5f, 0), scale: 0.5f);
        // The pivot is the middle of the top edge because the sign hangs: its strings start at y
        // 2, just under that edge.
        set.Add(G + "ClosedSign", 130, 130, ClosedSign, pivot: new SKPoint(0.5f, 1), scale: 0.6f);
        Counters(set, themes);
        Waiters(set);
        Machines(set);
        Vans(set);
        CatSquare(set);
        set.Add(G + "Lanterns", 600, 90, c => Lanterns(c, 600), pivot: new SKPoint(0.5f, 1), scale: 0.5f);
        // The glow is a sprite of its own, apart from the string; LanternX and LanternY give the
        // points where lanterns hang. Radius 58 around the centre of a 120 pixel square leaves 2
        // pixels free on each side.
        set.Add(G + "LanternGlow", 120, 120, c => Draw.Glow(c, 60, 60, 58, Warm.WithAlpha(235)), scale: 0.5f);
    }

    /// <summary>Where a shop's open front starts, from its top: the awning and sign above it.</summary>
    public static float Opening(int level) => level == 1 ? 86 : 130;

    // ---------------------------------------------------------------------------------------------------------
    // the site

    private static void Site(SpriteSet set)
    {
        // Painted from the ground up: dirt, scaffold, bricks, net, crane, then the barrier, which
        // ends up in front. Coordinates are absolute for the 680 by 420 canvas, so a new size
        // means moving the shapes by hand.
        set.Add(G + "Site", 680, 420, c =>
        {
            var dirt = Palette.Hex("#D6B48A");
            Draw.Box(c, new SKRect(10, 380, 670, 418), dirt, 14, new Bands(8, 6, 0, FlatTop: true));
            // a scaffold across the lot
            var pole = Palette.Hex("#8D98A8");
            // Five poles, at x 60, 200, 340, 480 and 620. The planks, the cross braces and this
            // loop share the 140 pitch, so the spacing has to be changed in step.
            for (float x = 60; x <= 620; x += 140) Draw.Box(c, new SKRect(x, 70, x + 12, 386), pole, 4, Bands.None);
            for (float y = 120; y < 380; y += 90)
            {
                Draw.Box(c, new SKRect(48, y, 636, y + 12), pole, 4, Bands.None);
                Draw.Box(c, new SKRect(52, y - 16, 632, y), Palette.WoodLight, 4, Bands.None);
            }
            // One brace per bay, so the loop ends one pole earlier than the poles do: it starts at
            // 60, 200, 340 and 480 and reaches x + 136, just short of the next pole at x + 140.
            for (float x = 60; x < 600; x += 140) Draw.Line(c, x + 10, 134, x + 136, 206, Palette.Darker(pole, 0.1f), 4);
            // a half-built wall behind
            var brick = Palette.Hex("#D08A66");
            // The integer division takes one brick off after every second row, giving 9, 9, 8, 8,
            // 7 and 7 bricks, so the right end steps back as the wall rises.
            for (int row = 0; row < 6; row++)
                for (int i = 0; i < 9 - row / 2; i++)
                {
                    // Odd rows shift by 28, half of the 56 pitch, to stagger the joints. Bricks of
                    // 52 by 24 on a 56 by 28 grid leave gaps of 4 pixels as mortar.
                    float x = 90 + i * 56 + (row % 2) * 28, y = 352 - row * 28;
                    Draw.Box(c, new SKRect(x, y, x + 52, y + 24), brick, 4, Bands.None, Palette.Outline(brick), 2);
                }
            // a green safety net over the top
            using (var net = Draw.RoundRect(new SKRect(40, 40, 644, 120), 10))
            {
                // Alpha 220 leaves the net slightly see-through, so the scaffold painted before it
                // still shows faintly. Drawing the net first would put the poles on top of it.
                Draw.Shape(c, net, Palette.Hex("#7BC47F").WithAlpha(220), Bands.None, Palette.Hex("#4E9E55"));
                for (float x = 56; x < 640; x += 22) Draw.Line(c, x, 46, x, 114, Palette.Hex("#5FAE63"), 2);
            }
            // the crane
            var yellow = Palette.Hex("#FFC83D");
            Draw.Box(c, new SKRect(600, 0, 628, 300), yellow, 6, new Bands(0, 0, 6));
            for (float y = 10; y < 290; y += 30) Draw.Line(c, 604, y, 624, y + 26, Palette.Darker(yellow, 0.25f), 3);
            Draw.Box(c, new SKRect(380, 0, 676, 18), yellow, 6, new Bands(5, 4, 0, FlatTop: true));
            // The cable starts at the jib's lower edge, y 18, and ends at y 150, where the load's
            // top edge begins; moving one of the three means adjusting the others.
            Draw.Line(c, 430, 18, 430, 150, Ink, 3);
            Draw.Box(c, new SKRect(400, 150, 460, 176), Palette.WoodLight, 4);
            // a striped barrier in front
            for (float x = 20; x < 660; x += 160)
            {
                Draw.Box(c, new SKRect(x + 10, 350, x + 20, 400), Steel, 3, Bands.None);
                Draw.Box(c, new SKRect(x + 120, 350, x + 130, 400), Steel, 3, Bands.None);
                Draw.Box(c, new SKRect(x, 346, x + 140, 370), SKColors.White, 6, Bands.None, Palette.Hex("#D84B3E"));
                // Five slanted stripes per board, at offsets 6, 32, 58, 84 and 110. The last one
                // leans out to x + 134, inside the board's 140; the strict comparison keeps out a
                // sixth at 136, which would stick out past the end.
                for (float sx = x + 6; sx < x + 136; sx += 26)
                {
                    using var stripe = Draw.Polygon(new(sx, 368), new(sx + 12, 368), new(sx + 24, 348), new(sx + 12, 348));
                    Draw.Fill(c, stripe, Palette.Hex("#E8574A"));
                }
            }
        }, pivot: new SKPoint(0.5f, 0), scale: 0.4f);
    }

    // ---------------------------------------------------------------------------------------------------------
    // shops

    private static Dictionary<string, Theme> Themes() => new()
    {
        ["Cafe"] = new(Palette.Hex("#F7E1C0"), Palette.Hex("#E8765C"), SKColors.White, Palette.WoodLight, Palette.Hex("#FF8A65"), IconCup, CafeProps, Palette.WoodLight),
        ["Dining"] = new(Palette.Hex("#F1D2B4"), Palette.Hex("#B8463F"), Palette.Hex("#F6D58A"), Palette.WoodDark, Palette.Hex("#B8463F"), IconForkKnife, DiningProps, Palette.Hex("#8B5A3C")),
        ["MilkTea1"] = new(Palette.Hex("#FFF0DA"), Palette.Hex("#C79A6B"), Palette.Hex("#FFF7E8"), Palette.Hex("#E3C9A4"), Palette.Hex("#C79A6B"), IconBubbleTea, MilkTeaProps, Palette.Hex("#E9C9A0")),
        ["MilkTea2"] = new(Palette.Hex("#DDF2E6"), Palette.Hex("#F48FB1"), SKColors.White, Palette.Hex("#CDE8D8"), Palette.Hex("#F48FB1"), IconBubbleTea, MilkTeaProps, Palette.Hex("#F7B8CC")),
        ["Express1"] = new(Palette.Hex("#EEF3F8"), Palette.Hex("#FFB23F"), SKColors.White, Palette.Hex("#C9CCD3"), Palette.Hex("#FFB23F"), IconParcel, ExpressProps, Palette.Hex("#B9C2CE")),
        ["Express2"] = new(Palette.Hex("#E4ECF7"), Palette.Hex("#4AA8FF"), Palette.Hex("#FFB23F"), Palette.Hex("#BFC6D1"), Palette.Hex("#4AA8FF"), IconParcel, ExpressProps, Palette.Hex("#9FB2C8")),
        ["Laundry1"] = new(Palette.Hex("#E3F2FB"), Palette.Hex("#7EC8F0"), SKColors.White, Palette.Hex("#D9EEF7"), Palette.Hex("#7EC8F0"), IconShirt, LaundryProps, Palette.Hex("#BFDDEA")),
        ["Laundry2"] = new(Palette.Hex("#D6F0EE"), Palette.Hex("#2BB5A8"), SKColors.White, Palette.Hex("#C4E6E2"), Palette.Hex("#2BB5A8"), IconShirt, LaundryProps, Palette.Hex("#A8D8D2")),
    };

    /// <summary>A shop's shell: walls, the interior and its props, the floor, the awning and the round sign.</summary>
    private static void Back(SKCanvas c, float w, float h, Theme t, int level)
    {
        // The awning's lower edge falls at open + 4, so things that start at open - 10, such as
        // the interior wall, have their top edge tucked behind it and leave no gap.
        float open = Opening(level);
        // interior back wall
        using (var p = Draw.Paint(t.Wall)) c.DrawRect(24, open - 10, w - 48, h - open - 14, p);
        using (var p = Draw.Paint(Palette.Shade(t.Wall, 0.12f))) c.DrawRect(24, open - 10, w - 48, 18, p);
        // The darker lower wall starts at h - 110. CafeProps stands its coffee machine on that
        // same line, so moving it here would leave the machine floating or sunk.
        using (var p = Draw.Paint(Palette.Darker(t.Wall, 0.06f))) c.DrawRect(24, h - 110, w - 48, 86, p);
        Draw.Line(c, 24, h - 110, w - 24, h - 110, Palette.Darker(t.Wall, 0.14f), 4);
        // Props come after the wall but before the floor, pillars and awning, which then cover
        // whatever reaches past the opening. The props method gets only the size and level and
        // calls Opening itself to find the top of the room.
        t.Props(c, w, h, level);
        // floor
        using (var p = Draw.Paint(t.Floor)) c.DrawRect(0, h - 24, w, 24, p);
        using (var p = Draw.Paint(Palette.Lighter(t.Floor, 0.18f))) c.DrawRect(0, h - 24, w, 5, p);
        for (float x = 40; x < w; x += 70) Draw.Line(c, x, h - 18, x - 8, h - 2, Palette.Darker(t.Floor, 0.12f), 2);
        // side pillars
        foreach (float x in new[] { 0f, w - 24 })
        {
            // The pillars are 24 wide, matching the 24 pixel inset of the interior wall. They run
            // from open - 20, behind the awning, to h - 20, which is 4 below the floor's top edge,
            // so no seam shows at either end.
            Draw.Box(c, new SKRect(x, open - 20, x + 24, h - 20), Palette.Trim, 6, new Bands(0, 0, 6));
        }
        // roof: a parapet at level 2, then the awning and the sign
        if (level == 2)
        {
            // The parapet reaches down to y 70 while the awning starts at 62, so the awning covers
            // its lower 8 pixels and the two join without a gap.
            Draw.Box(c, new SKRect(4, 4, w - 4, 70), Palette.Lighter(t.Awning, 0.1f), 16, new Bands(16, 10, 0, FlatTop: true), Palette.Outline(t.Awning));
            for (float x = 40; x < w - 30; x += 70) Draw.Disc(c, x, 44, 8, t.Stripe, Bands.None, Palette.Outline(t.Stripe), 2);
        }
        // The height passed to Awning is worked back from the opening, so the lower edge lands at
        // open + 4 whatever the top is. Level 1: 86 - 10 + 4 = 80 high, ending at 90. Level 2: 130
        // - 62 + 4 = 72 high, ending at 134.
        float awningTop = level == 2 ? 62 : 10;
        Awning(c, w, awningTop, open - awningTop + 4, t);
        // The disc, the white ring and the icon's translation each spell out the centre, y 46 at
        // level 2 and 38 at level 1. Change them together or the icon slides off the sign.
        Draw.Disc(c, w / 2, level == 2 ? 46 : 38, level == 2 ? 40 : 32, t.Sign, new Bands(14, 8, 6));
        using (var ring = Draw.Circle(w / 2, level == 2 ? 46 : 38, level == 2 ? 33 : 26)) Draw.Stroke(c, ring, SKColors.White.WithAlpha(200), 3);
        c.Save();
        // Icons are drawn around the origin at their own size and scaled here to fit inside the
        // ring. The straw of IconBubbleTea reaches 42 above its origin, which becomes about 30 at
        // level 2 against a ring radius of 33, and about 24 at level 1 against 26.
        float s = level == 2 ? 0.72f : 0.56f;
        c.Translate(w / 2, level == 2 ? 46 : 38);
        c.Scale(s);
        t.Icon(c, 0, 0);
        // Undoes the translation and scale; without it the stars below would be drawn shrunken and
        // shifted to the sign's centre.
        c.Restore();
        if (level == 2)
        {
            foreach (float x in new[] { w / 2 - 80, w / 2 + 80 })
            {
                using var star = Draw.Sparkle(x, 40, 14, 0.2f);
                Draw.Fill(c, star, Palette.Coin);
            }
        }
    }

    /// <summary>
    /// Fills the whole shape with the stripe colour, then lays bands of the awning colour over it
    /// and hangs a row of scallops from the lower edge. The trapezoid is 10 narrower on each side
    /// at the bottom.
    /// </summary>
    private static void Awning(SKCanvas c, float w, float top, float height, Theme t)
    {
        using var shape = Draw.Rounded(Draw.Polygon(new(0, top), new(w, top), new(w - 10, top + height), new(10, top + height)), 8);
        Draw.Shape(c, shape, t.Stripe, Bands.None, Palette.Outline(t.Awning));
        using var inner = Draw.Inset(shape, 3);
        // Bands 40 wide repeat every 80, so the base colour shows between them. Each is cut to the
        // outline inset by 3, which keeps the border and the slanted, rounded ends from being
        // painted over. The 1000 pixel band height only has to exceed the awning's lower edge,
        // since the intersection trims it.
        for (float x = 0; x < w; x += 80)
        {
            using var stripe = Draw.RectPath(x, 0, x + 40, 1000);
            using var clip = Draw.Intersect(inner, stripe);
            Draw.Fill(c, clip, t.Awning);
        }
        // Scallops sit at the middle of each 40 pixel band, and the index from x / 40 gives them
        // that band's colour: x 20 gives 0, the awning colour over the band 0 to 40; x 60 gives 1,
        // the stripe colour over 40 to 80.
        for (float x = 20; x < w - 10; x += 40)
            Draw.Disc(c, x, top + height, 12, (int)(x / 40) % 2 == 0 ? t.Awning : t.Stripe, Bands.None, Palette.Outline(t.Awning), 2);
    }

    /// <summary>
    /// The w and h constants repeat the 160 by 160 canvas given in Add, where a border of 30 marks
    /// the slices. The slat lines stop 6 short of both sides, so they stay within the frame when
    /// the middle is stretched.
    /// </summary>
    private static void Shutter(SKCanvas c)
    {
        const float w = 160, h = 160;
        var metal = Palette.Hex("#B8C0CC");
        Draw.Box(c, new SKRect(0, 0, w, h), metal, 8, Bands.None, Palette.Darker(metal, 0.25f), 4);
        for (float y = 14; y < h - 6; y += 18) Draw.Line(c, 6, y, w - 6, y, Palette.Darker(metal, 0.12f), 3);
    }

    /// <summary>A sign with a sleeping moon, hanging from its string: closed.</summary>
    private static void ClosedSign(SKCanvas c)
    {
        // Half of the 130 wide canvas; the strings and the board are placed symmetrically around
        // it. The strings end at y 50, behind the board that starts at 46, so their tips are
        // hidden because the board is drawn after them.
        const float x = 65;
        Draw.Line(c, x - 40, 2, x, 50, Ink, 3);
        Draw.Line(c, x + 40, 2, x, 50, Ink, 3);
        Draw.Box(c, new SKRect(x - 56, 46, x + 56, 110), Palette.PanelFill, 14, new Bands(8, 6, 4), Palette.PanelBorder, 4);
        using var moon = Draw.Circle(x, 78, 20);
        using var bite = Draw.Circle(x + 10, 70, 17);
        // The crescent is a circle of radius 20 minus one of radius 17 moved up and to the right.
        // SKPath.Op returns null when the operation fails; a copy of the full moon is drawn then,
        // and being a copy it can be disposed separately from the moon itself.
        using var crescent = moon.Op(bite, SKPathOp.Difference) ?? new SKPath(moon);
        Draw.Shape(c, crescent, Palette.Hex("#F2C94C"), Bands.None);
        using var z = Draw.TextPath("z", 22, x + 26, 74);
        Draw.Fill(c, z, Palette.Info);
    }

    /// <summary>
    /// The laundry has no entry and so gets no counter sprite. Each name must be a key of the
    /// themes dictionary, because the indexer throws on a missing one. Level 1 counters are 330
    /// wide; at level 2 they are 420, or 400 in the narrower express station.
    /// </summary>
    private static void Counters(SpriteSet set, Dictionary<string, Theme> themes)
    {
        foreach (var (name, width) in new[] { ("Cafe", 330f), ("Dining", 420f), ("MilkTea1", 330f), ("MilkTea2", 420f), ("Express1", 330f), ("Express2", 400f) })
        {
            var t = themes[name];
            set.Add(G + name + "Counter", width, 96, c => Counter(c, width, t, name), pivot: new SKPoint(0.5f, 0), scale: 0.5f);
        }
    }

    /// <summary>
    /// The width drives the slab, body and panel lines, while the name only picks what is on
    /// display. The body is inset by 8 on each side and overlaps the slab's lower 4 pixels, so the
    /// slab juts out like a table top.
    /// </summary>
    private static void Counter(SKCanvas c, float w, Theme t, string name)
    {
        Draw.Box(c, new SKRect(0, 4, w, 22), Palette.Lighter(t.Counter, 0.2f), 8, new Bands(6, 0, 0, FlatTop: true));
        Draw.Box(c, new SKRect(8, 18, w - 8, 96), t.Counter, 8, new Bands(0, 10, 8));
        for (float x = 40; x < w - 20; x += 80) Draw.Line(c, x, 30, x, 88, Palette.Darker(t.Counter, 0.1f), 3);
        // Matching on the start of the name lets one branch serve both levels, such as Express1
        // and Express2. Names that match neither test, here the two milk tea shops, take the last
        // branch, and so would a new shop.
        if (name.StartsWith("Cafe") || name.StartsWith("Dining"))
        {
            // a glass case of cakes
            Draw.Box(c, new SKRect(20, 30, 120, 80), Palette.Hex("#DDF3FF").WithAlpha(230), 6, Bands.None, Palette.Hex("#9FC5D6"), 2);
            // The three cakes are 24 wide on a pitch of 30 and span x 28 to 112, inside the glass
            // case at 20 to 120. A fourth would start at 118 and run out of the case.
            for (int i = 0; i < 3; i++)
            {
                Draw.Box(c, new SKRect(28 + i * 30, 54, 52 + i * 30, 74), Palette.Hex("#FFE0B2"), 4, Bands.None);
                Draw.Box(c, new SKRect(28 + i * 30, 50, 52 + i * 30, 58), i == 1 ? Palette.Hex("#C0392B") : Palette.Hex("#F48FB1"), 3, Bands.None);
            }
        }
        else if (name.StartsWith("Express"))
        {
            // a scale and a parcel
            Draw.Box(c, new SKRect(w - 120, -10, w - 50, 6), Steel, 4, Bands.None);
            Draw.Box(c, new SKRect(w - 110, -40, w - 62, -8), Palette.Hex("#C98B5A"), 4, new Bands(6, 4, 4));
            Draw.Line(c, w - 86, -40, w - 86, -8, Palette.Hex("#E8D9B0"), 4);
        }
        else
        {
            // cups ready on the counter
            for (int i = 0; i < 3; i++) IconBubbleTea(c, 40 + i * 34, -10, 0.5f);
        }
    }

    private static void CafeProps(SKCanvas c, float w, float h, int level)
    {
        // a shelf of cups and a coffee machine behind the counter, two little tables by the door
        float open = Opening(level);
        // The shelf starts at half the width and ends 44 short of the right edge. At width 660
        // that is 330 to 616, and the five cups end at 554. Their bottom, open + 50, is the
        // shelf's top edge, so they stand on it.
        Draw.Box(c, new SKRect(w * 0.5f, open + 50, w - 44, open + 62), Palette.WoodDark, 4, Bands.None);
        for (int i = 0; i < 5; i++) Draw.Box(c, new SKRect(w * 0.5f + 14 + i * 46, open + 28, w * 0.5f + 40 + i * 46, open + 50), SKColors.White, 6, Bands.None, Palette.Hex("#C9B89F"), 2);
        Draw.Box(c, new SKRect(w * 0.72f, h - 176, w * 0.72f + 80, h - 110), Steel, 10, new Bands(10, 6, 6));
        Draw.Disc(c, w * 0.72f + 40, h - 150, 10, Palette.Hex("#FFB23F"), Bands.None);
        MenuBoard(c, 60, open + 30, 150, 90);
        foreach (float x in new[] { 90f, 200f }) Table(c, x, h - 24, Palette.WoodLight, level);
        Plant(c, w * 0.46f, h - 24);
    }

    /// <summary>
    /// Hung items are measured from the opening and standing ones from the bottom edge, so a change
    /// of shop height widens the gap between the two groups instead of stretching the objects.
    /// </summary>
    private static void DiningProps(SKCanvas c, float w, float h, int level)
    {
        float open = Opening(level);
        // lamps, a wine shelf, a framed picture and dressed tables
        for (float x = 90; x < w - 60; x += 160)
        {
            Draw.Line(c, x, open - 10, x, open + 30, Ink, 3);
            using var shade = Draw.Rounded(Draw.Polygon(new(x - 22, open + 52), new(x + 22, open + 52), new(x + 12, open + 28), new(x - 12, open + 28)), 5);
            Draw.Shape(c, shade, Warm, new Bands(6, 4, 3), Palette.Hex("#D9A441"));
        }
        Draw.Box(c, new SKRect(w * 0.52f, open + 70, w - 50, open + 180), Palette.WoodDark, 8, new Bands(0, 0, 6));
        // Three rows of six bottle ends. At width 680 the case spans about 354 to 630 and the last
        // bottle ends near 615; since the 46 pitch is fixed, a narrower shop would push the
        // bottles out of the case, which shrinks with the width.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 6; i++)
                Draw.Disc(c, w * 0.52f + 22 + i * 46, open + 90 + row * 34, 9, i % 2 == 0 ? Palette.Hex("#7B2D3A") : Palette.Hex("#4E7A3A"), Bands.None);
        Draw.Box(c, new SKRect(60, open + 70, 190, open + 160), Palette.Hex("#D9A441"), 8, Bands.None);
        Draw.Box(c, new SKRect(72, open + 82, 178, open + 148), Palette.Hex("#8FD3FF"), 4, Bands.None);
        // The hill's outer corners repeat the picture's edges, x 72 and 178 and the bottom at open
        // + 148, so it fills the picture without crossing the frame.
        using (var hill = Draw.Polygon(new(72, open + 148), new(110, open + 104), new(140, open + 128), new(178, open + 96), new(178, open + 148)))
            Draw.Fill(c, hill, Palette.Hex("#6DBE55"));
        foreach (float x in new[] { 90f, 210f }) Table(c, x, h - 24, SKColors.White, level);
        Plant(c, w * 0.47f, h - 24);
    }

    /// <summary>
    /// Serves both milk tea shops: positions follow the width and opening, and the level only
    /// changes the number of pearls and the table's decoration.
    /// </summary>
    private static void MilkTeaProps(SKCanvas c, float w, float h, int level)
    {
        float open = Opening(level);
        // tea dispensers and jars of pearls behind the counter, a menu of cups, a stool by the window
        for (int i = 0; i < 4; i++)
        {
            // Four dispensers on a pitch of 62 in the right half. At width 680 they start at 350
            // and the last ends at 582, clear of the right pillar at 656.
            float x = w * 0.5f + 10 + i * 62;
            Draw.Box(c, new SKRect(x, open + 40, x + 46, open + 110), Palette.Hex("#DDF3FF"), 10, new Bands(10, 6, 6), Palette.Hex("#9FC5D6"));
            Draw.Box(c, new SKRect(x + 4, open + 70, x + 42, open + 106), i % 2 == 0 ? Palette.Hex("#C79A6B") : Palette.Hex("#F6C7A0"), 6, Bands.None);
            Draw.Box(c, new SKRect(x + 16, open + 110, x + 30, open + 126), Steel, 3, Bands.None);
        }
        Draw.Box(c, new SKRect(50, open + 24, 220, open + 120), Palette.PanelFill, 12, new Bands(8, 6, 4), Palette.PanelBorder, 4);
        for (int i = 0; i < 3; i++) IconBubbleTea(c, 84 + i * 50, open + 80, 0.6f);
        for (int i = 0; i < (level == 2 ? 5 : 3); i++)
            Draw.Disc(c, 70 + i * 70, h - 130, 10, Palette.Hex("#5A3A2A"), Bands.None);
        Table(c, 120, h - 24, Palette.Hex("#F7B8CC"), level);
        Plant(c, w * 0.45f, h - 24);
    }

    private static void ExpressProps(SKCanvas c, float w, float h, int level)
    {
        float open = Opening(level);
        // shelves of parcels, a locker wall at level 2
        var shelf = Palette.Hex("#9AA5B1");
        for (int row = 0; row < 3; row++)
        {
            float y = open + 40 + row * 70;
            // Ends the shelves once a row would start lower than h - 120. The rows start at 126,
            // 196 and 266 at level 1, where the limit is 320, and at 170, 240 and 310 at level 2,
            // where it is 400.
            if (y > h - 120) break;
            Draw.Box(c, new SKRect(40, y + 46, w - 40, y + 56), shelf, 3, Bands.None);
            for (float x = 50; x < w - 80; x += 66)
            {
                // As x starts at 50 and steps by 66, x / 66 truncates to the column number, so the
                // colour depends on (column + row) % 3. Each shelf therefore starts one colour
                // further on, and equal colours run diagonally rather than in columns.
                var box = (int)(x / 66 + row) % 3 == 0 ? Palette.Hex("#C98B5A") : (int)(x / 66 + row) % 3 == 1 ? Palette.Hex("#E0B27A") : Palette.Hex("#F2D7A6");
                float bh = 26 + ((int)x % 3) * 6;
                Draw.Box(c, new SKRect(x, y + 46 - bh, x + 52, y + 46), box, 4, new Bands(4, 3, 3));
                Draw.Line(c, x + 26, y + 46 - bh, x + 26, y + 46, Palette.Hex("#F6E7C8"), 4);
            }
        }
        if (level == 2)
        {
            // Painted after the shelves, so the lockers cover their left end. The twelve doors, 36
            // square on a pitch of 40 by 42, reach x 164 and h - 42, inside the cabinet's 170 and
            // h - 30.
            Draw.Box(c, new SKRect(40, h - 210, 170, h - 30), Palette.Hex("#4AA8FF"), 8, new Bands(0, 0, 6));
            for (int row = 0; row < 4; row++)
                for (int i = 0; i < 3; i++)
                    Draw.Box(c, new SKRect(48 + i * 40, h - 204 + row * 42, 84 + i * 40, h - 168 + row * 42), Palette.Hex("#BFE2FF"), 4, Bands.None, Palette.Hex("#2F7FCC"), 2);
        }
    }

    private static void LaundryProps(SKCanvas c, float w, float h, int level)
    {
        float open = Opening(level);
        // a line of drying shirts, a shelf of soap, bubbles on the wall
        Draw.Line(c, 40, open + 30, w - 40, open + 30, Ink, 2);
        // The shirts take these in turn, so at level 2 the sixth and seventh repeat the first two.
        // The third entry also colours the folded pile on the table at the end of the method.
        var colours = new[] { Palette.Hex("#F48FB1"), Palette.Hex("#FFD54F"), Palette.Hex("#81D4FA"), Palette.Hex("#A5D6A7"), SKColors.White };
        for (int i = 0; i < (level == 2 ? 7 : 5); i++)
        {
            // The shirt is drawn around the origin and moved by the canvas, so Save and Restore
            // must stay paired within each pass; otherwise the offsets and the 0.55 scale would
            // pile up from shirt to shirt.
            c.Save();
            c.Translate(80 + i * 80, open + 62);
            c.Scale(0.55f);
            using var shirt = Draw.Rounded(Draw.Polygon(new(-10, -26), new(-30, -14), new(-22, 0), new(-16, -4), new(-16, 26), new(16, 26), new(16, -4), new(22, 0), new(30, -14), new(10, -26), new(0, -18)), 4);
            Draw.Shape(c, shirt, colours[i % colours.Length], Bands.None);
            c.Restore();
        }
        Draw.Box(c, new SKRect(40, h - 200, 180, h - 190), Palette.WoodDark, 3, Bands.None);
        for (int i = 0; i < 3; i++) Draw.Box(c, new SKRect(50 + i * 44, h - 236, 80 + i * 44, h - 200), i == 1 ? Palette.Hex("#4FC3F7") : Palette.Hex("#F48FB1"), 6, new Bands(6, 4, 3));
        for (int i = 0; i < 8; i++)
        {
            // The remainders scatter the bubbles without a random source, so they land in the same
            // places on each run. At width 660, bubble 6 gets 402 % 380 = 22 and sits at x 242.
            // The width must stay above 280: at exactly 280 the float remainder is NaN. The radius
            // cycles through 6, 10 and 14.
            using var ring = Draw.Circle(220 + (i * 67) % (w - 280), open + 100 + (i * 41) % 90, 6 + i % 3 * 4);
            Draw.Stroke(c, ring, SKColors.White.WithAlpha(200), 3);
        }
        // a folding table by the door
        Draw.Box(c, new SKRect(36, h - 80, 150, h - 66), Palette.WoodLight, 4, Bands.None);
        Draw.Box(c, new SKRect(44, h - 66, 54, h - 24), Steel, 3, Bands.None);
        Draw.Box(c, new SKRect(132, h - 66, 142, h - 24), Steel, 3, Bands.None);
        Draw.Box(c, new SKRect(56, h - 96, 120, h - 80), colours[2], 4, Bands.None);
    }

    /// <summary>
    /// Takes the board's top left corner and size. There are three lines at a fixed pitch of 24,
    /// the last at y + 70, so a lower board would need fewer lines; the width must exceed 60 for
    /// the strokes to run left to right.
    /// </summary>
    private static void MenuBoard(SKCanvas c, float x, float y, float w, float h)
    {
        Draw.Box(c, new SKRect(x, y, x + w, y + h), Palette.Hex("#3E4A3F"), 10, Bands.None, Palette.WoodDark, 6);
        for (int i = 0; i < 3; i++)
        {
            Draw.Disc(c, x + 24, y + 22 + i * 24, 6, Palette.Coin, Bands.None);
            Draw.Line(c, x + 40, y + 22 + i * 24, x + w - 20, y + 22 + i * 24, SKColors.White.WithAlpha(200), 3);
        }
    }

    /// <summary>
    /// x is the table's centre and floor the y it stands on. With a stool on each side it takes up
    /// 66 pixels left and right of x, which matters when placing it near a wall or another table.
    /// Only level 2 puts a decoration on top.
    /// </summary>
    private static void Table(SKCanvas c, float x, float floor, SKColor top, int level)
    {
        Draw.GroundShadow(c, x, floor - 2, 40, 5);
        Draw.Box(c, new SKRect(x - 4, floor - 60, x + 4, floor - 4), Ink, 3, Bands.None);
        Draw.Box(c, new SKRect(x - 24, floor - 8, x + 24, floor - 2), Ink, 3, Bands.None);
        Draw.Box(c, new SKRect(x - 40, floor - 70, x + 40, floor - 58), top, 6, new Bands(4, 3, 0, FlatTop: true));
        if (level == 2) Draw.Disc(c, x, floor - 80, 8, Palette.Hex("#F48FB1"), Bands.None);
        foreach (float dx in new[] { -52f, 52f })
        {
            Draw.Box(c, new SKRect(x + dx - 14, floor - 40, x + dx + 14, floor - 32), Palette.WoodDark, 3, Bands.None);
            Draw.Box(c, new SKRect(x + dx - 3, floor - 32, x + dx + 3, floor - 4), Palette.WoodDark, 2, Bands.None);
        }
    }

    /// <summary>
    /// The pot is drawn first because the two lower leaf discs reach down to floor - 32, just past
    /// its rim at floor - 34, and so cover the joint.
    /// </summary>
    private static void Plant(SKCanvas c, float x, float floor)
    {
        Draw.Box(c, new SKRect(x - 16, floor - 34, x + 16, floor - 2), Palette.Hex("#D08A66"), 6, new Bands(6, 4, 3));
        foreach (var (dx, dy, r) in new[] { (0f, -58f, 18f), (-14f, -46f, 14f), (14f, -46f, 14f) })
            Draw.Disc(c, x + dx, floor + dy, r, Leaf, new Bands(6, 4, 3));
    }

    // ---------------------------------------------------------------------------------------------------------
    // icons on the signs

    public static void IconCup(SKCanvas c, float x, float y)
    {
        // Plain white with no outline, since on a sign it lies on the coloured disc that Back
        // draws first. Like the other sign icons it is built around (x, y), which lets Back scale
        // it about the sign's centre.
        using var cup = Draw.Rounded(Draw.Polygon(new(x - 24, y - 10), new(x + 20, y - 10), new(x + 14, y + 22), new(x - 18, y + 22)), 6);
        Draw.Fill(c, cup, SKColors.White);
        using (var handle = Draw.Circle(x + 22, y + 2, 9)) Draw.Stroke(c, handle, SKColors.White, 5);
        Draw.Box(c, new SKRect(x - 30, y + 22, x + 26, y + 28), SKColors.White, 3, Bands.None, SKColors.White, 0);
        for (int i = 0; i < 3; i++) Draw.Line(c, x - 10 + i * 10, y - 18, x - 6 + i * 10, y - 30, SKColors.White, 4);
    }

    public static void IconForkKnife(SKCanvas c, float x, float y)
    {
        Draw.Line(c, x - 14, y - 26, x - 14, y + 28, SKColors.White, 8);
        // Three tines at x - 22, x - 14 and x - 6; the middle one lies on the handle drawn above.
        for (int i = -1; i <= 1; i++) Draw.Line(c, x - 14 + i * 8, y - 28, x - 14 + i * 8, y - 10, SKColors.White, 4);
        using var blade = Draw.Rounded(Draw.Polygon(new(x + 10, y - 30), new(x + 22, y - 16), new(x + 20, y + 2), new(x + 12, y + 2)), 4);
        Draw.Fill(c, blade, SKColors.White);
        Draw.Line(c, x + 15, y, x + 15, y + 28, SKColors.White, 8);
    }

    /// <summary>
    /// This three-argument form exists so the icon can be passed as Theme.Icon, an Action of canvas
    /// and two floats. Giving the scale parameter a default value would not replace it, because a
    /// method group conversion ignores optional parameters.
    /// </summary>
    public static void IconBubbleTea(SKCanvas c, float x, float y) => IconBubbleTea(c, x, y, 1f);

    /// <summary>
    /// The scale works about (x, y), so the cup grows from that point. In its own units it reaches
    /// from 42 above, the straw's tip, to 30 below; at 0.6, as on the milk tea menu, that is about
    /// 25 up and 18 down.
    /// </summary>
    public static void IconBubbleTea(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var cup = Draw.Rounded(Draw.Polygon(new(-20, -14), new(20, -14), new(14, 30), new(-14, 30)), 5);
        Draw.Shape(c, cup, Palette.Hex("#F6E0C4"), Bands.None, Palette.Hex("#8D5B3A"), 3);
        foreach (var (dx, dy) in new[] { (-7f, 22f), (4f, 24f), (0f, 15f), (9f, 16f), (-10f, 14f) })
            Draw.Disc(c, dx, dy, 3.5f, Palette.Hex("#5A3A2A"), Bands.None, Palette.Hex("#5A3A2A"), 0);
        Draw.Box(c, new SKRect(-24, -22, 24, -12), Palette.Hex("#F48FB1"), 4, Bands.None);
        Draw.Line(c, 4, -22, 12, -42, Palette.Hex("#FF7A59"), 5);
        c.Restore();
    }

    /// <summary>
    /// Used for the express signs and, at full size, on the panel of the van. The tape is drawn
    /// after the white box and in a fixed brown, so it does not follow the shop's theme.
    /// </summary>
    public static void IconParcel(SKCanvas c, float x, float y)
    {
        using (var box = Draw.RoundRect(new SKRect(x - 26, y - 20, x + 26, y + 24), 6)) Draw.Fill(c, box, SKColors.White);
        var tape = Palette.Hex("#C98B5A");
        Draw.Line(c, x, y - 20, x, y + 24, tape, 6);
        Draw.Line(c, x - 26, y - 6, x + 26, y - 6, tape, 4);
    }

    public static void IconShirt(SKCanvas c, float x, float y)
    {
        // The same outline as the shirts on the line in LaundryProps, which are drawn there around
        // the origin; to keep sign and laundry alike, edit both lists of points.
        using var shirt = Draw.Rounded(Draw.Polygon(new(x - 10, y - 26), new(x - 30, y - 14), new(x - 22, y), new(x - 16, y - 4), new(x - 16, y + 26),
            new(x + 16, y + 26), new(x + 16, y - 4), new(x + 22, y), new(x + 30, y - 14), new(x + 10, y - 26), new(x, y - 18)), 4);
        Draw.Fill(c, shirt, SKColors.White);
    }

    // ---------------------------------------------------------------------------------------------------------
    // waiters

    /// <summary>The staffed shops' waiters, two looks each: idle (2 frames), waiting with a notepad, handing over (2 frames).</summary>
    public static readonly string[] WaiterKinds = ["Cafe", "Dining", "MilkTea", "Express"];

    /// <summary>
    /// Matched by index with the poses array in Waiters and used as the end of the sprite name. A
    /// name added here without a pose there makes the loop index past the end of poses.
    /// </summary>
    public static readonly string[] WaiterFrames = ["Idle0", "Idle1", "Wait", "Trade0", "Trade1"];

    /// <summary>Looks per waiter kind (the figures alternate between them).</summary>
    public const int WaiterVariants = 2;

    /// <summary>
    /// The kind chooses the clothes and the variant the skin and hair. Variant 0 has short hair and
    /// variant 1 long; another number would get the second skin and hair colours but short hair.
    /// </summary>
    public static FigureLook WaiterLook(string kind, int variant)
    {
        var skin = variant == 0 ? Palette.Hex("#FFD9B8") : Palette.Hex("#F2C29B");
        var hair = variant == 0 ? Palette.Hex("#5A3A2A") : Palette.Hex("#2E2A2A");
        bool longHair = variant == 1;
        // Express has no arm of its own and takes the default, so an unknown or misspelt kind is
        // dressed in the express cap and shirt instead of failing.
        return kind switch
        {
            "Cafe" => new FigureLook(skin, hair, Palette.Hex("#FFFFFF"), Palette.Hex("#5A4636"), Apron: Palette.Hex("#A86B3F"), LongHair: longHair),
            "Dining" => new FigureLook(skin, hair, Palette.Hex("#FFFFFF"), Palette.Hex("#2E2A2A"), Vest: Palette.Hex("#3A3340"), LongHair: longHair, BowTie: true),
            "MilkTea" => new FigureLook(skin, hair, Palette.Hex("#F7B8CC"), Palette.Hex("#5A4636"), Apron: Palette.Hex("#FFF7E8"), LongHair: longHair, Hat: "band", HatColour: Palette.Hex("#F48FB1")),
            _ => new FigureLook(skin, hair, Palette.Hex("#FFB23F"), Palette.Hex("#56606E"), LongHair: longHair, Hat: "cap", HatColour: Palette.Hex("#4AA8FF")),
        };
    }

    /// <summary>
    /// Returns the drawing routine for what the waiter carries, which Waiters passes to
    /// Figures.Person. It has the same default as WaiterLook, so the two agree on an unknown kind.
    /// The milk tea cup is raised by 6 so that its base, at about y + 10, comes near the y + 8
    /// where the other items end.
    /// </summary>
    private static Action<SKCanvas, float, float> WaiterItem(string kind) => kind switch
    {
        "Cafe" => CoffeeCup,
        "Dining" => ServingDome,
        "MilkTea" => (c, x, y) => IconBubbleTea(c, x, y - 6, 0.55f),
        _ => Parcel,
    };

    private static void CoffeeCup(SKCanvas c, float x, float y)
    {
        Draw.Box(c, new SKRect(x - 16, y + 2, x + 16, y + 8), SKColors.White, 3, Bands.None, Palette.Hex("#C9B89F"), 2);
        Draw.Box(c, new SKRect(x - 10, y - 14, x + 10, y + 4), SKColors.White, 5, Bands.None, Palette.Hex("#C9B89F"), 2);
    }

    /// <summary>
    /// The dome's base at y + 3 overlaps the plate's top at y + 2, so no gap shows. The control
    /// points at y - 24 only pull the curve: its highest point is a quarter of y + 3 plus three
    /// quarters of y - 24, about y - 17.
    /// </summary>
    private static void ServingDome(SKCanvas c, float x, float y)
    {
        Draw.Box(c, new SKRect(x - 22, y + 2, x + 22, y + 8), SKColors.White, 3, Bands.None, Palette.Hex("#B0B8C4"), 2);
        using var dome = Draw.Build(b => { b.MoveTo(x - 18, y + 3); b.CubicTo(x - 18, y - 24, x + 18, y - 24, x + 18, y + 3); b.Close(); });
        Draw.Shape(c, dome, Palette.Hex("#DDE3EA"), new Bands(5, 0, 3));
    }

    private static void Parcel(SKCanvas c, float x, float y)
    {
        Draw.Box(c, new SKRect(x - 16, y - 18, x + 16, y + 8), Palette.Hex("#C98B5A"), 4, new Bands(5, 3, 3));
        Draw.Line(c, x, y - 18, x, y + 8, Palette.Hex("#F2D7A6"), 4);
    }

    /// <summary>
    /// Registers 4 kinds x 2 variants x 5 frames = 40 sprites, with names such as
    /// "Shops/WaiterCafe0Idle0". Code that builds these names has to use the same order of kind,
    /// variant and frame.
    /// </summary>
    private static void Waiters(SpriteSet set)
    {
        foreach (string kind in WaiterKinds)
            for (int variant = 0; variant < WaiterVariants; variant++)
            {
                var look = WaiterLook(kind, variant);
                var item = WaiterItem(kind);
                var poses = new[] { FigurePose.Idle, FigurePose.Blink, FigurePose.Notepad, FigurePose.GiveHalf, FigurePose.GiveOut };
                for (int f = 0; f < WaiterFrames.Length; f++)
                {
                    // The lambda must capture this copy and not f: a for loop has one variable
                    // shared by its passes, so a lambda run after the loop would read f as 5 and
                    // index outside poses.
                    var pose = poses[f];
                    // The figure is placed at (56, 166), and the pivot is that same point: 56 of
                    // 130 from the left and 170 - 166 = 4 of 170 from the bottom. Keeping it the
                    // same for the five frames stops the waiter from jumping when they are
                    // swapped.
                    set.Add(G + "Waiter" + kind + variant + WaiterFrames[f], 130, 170, c => Figures.Person(c, 56, 166, look, pose, item),
                        pivot: new SKPoint(56f / 130, 4f / 170), scale: 0.5f);
                }
            }
    }

    // ---------------------------------------------------------------------------------------------------------
    // the laundry's machines and the express station's van

    private static void Machines(SpriteSet set)
    {
        // Width and height are given twice, for the canvas and for Washer, and must agree.
        // WasherIdle and WasherWorking differ only in the flag, so one can take the other's place
        // without a shift in size or colour.
        set.Add(G + "Washer", 96, 120, c => Washer(c, 96, 120, Palette.Hex("#F4F7FA"), Palette.Hex("#9FC5D6"), false), pivot: new SKPoint(0.5f, 0), scale: 1);
        set.Add(G + "WasherIdle", 100, 128, c => Washer(c, 100, 128, Palette.Hex("#E8F6F4"), Palette.Hex("#2BB5A8"), false), pivot: new SKPoint(0.5f, 0), scale: 1);
        set.Add(G + "WasherWorking", 100, 128, c => Washer(c, 100, 128, Palette.Hex("#E8F6F4"), Palette.Hex("#2BB5A8"), true), pivot: new SKPoint(0.5f, 0), scale: 1);
    }

    private static void Washer(SKCanvas c, float w, float h, SKColor body, SKColor trim, bool working)
    {
        Draw.GroundShadow(c, w / 2, h - 3, w * 0.45f, 4);
        Draw.Box(c, new SKRect(4, 4, w - 4, h - 6), body, 12, new Bands(10, 8, 6), Palette.Outline(trim));
        Draw.Box(c, new SKRect(10, 10, w - 10, 30), Palette.Lighter(trim, 0.35f), 6, Bands.None);
        Draw.Disc(c, w - 24, 20, 5, working ? Palette.Confirm : Palette.Hex("#B0B8C4"), Bands.None);
        Draw.Box(c, new SKRect(14, 14, 40, 26), working ? Palette.Hex("#5BE0FF") : Palette.Hex("#C9D6E0"), 3, Bands.None);
        // The porthole scales with the machine. At 100 by 128 its centre is (50, 76.8) and the
        // rim's radius 32 + 6 = 38, so it spans y 38.8 to 114.8, between the control strip ending
        // at 30 and the body's bottom at 122.
        float cx = w / 2, cy = h * 0.6f, r = w * 0.32f;
        Draw.Disc(c, cx, cy, r + 6, trim, Bands.None);
        using (var glass = Draw.Circle(cx, cy, r))
        {
            Draw.Shape(c, glass, working ? Palette.Hex("#7FD8F5") : Palette.Hex("#CFE9F5"), Bands.None, Palette.Darker(trim, 0.2f), 3);
            if (working)
            {
                // The water is a plain rectangle over the lower half of the glass, and the clip
                // gives it the round edge. Restore has to follow before the glint, as the clip
                // would otherwise stay on the canvas for later drawing.
                c.Save();
                c.ClipPath(glass, SKClipOperation.Intersect, true);
                using (var water = Draw.RectPath(cx - r, cy, cx + r, cy + r)) Draw.Fill(c, water, Palette.Hex("#4FC3F7"));
                foreach (var (dx, dy, br) in new[] { (-8f, -6f, 5f), (6f, -12f, 4f), (10f, 4f, 6f), (-12f, 8f, 4f) })
                {
                    using var bubble = Draw.Circle(cx + dx, cy + dy, br);
                    Draw.Stroke(c, bubble, SKColors.White, 2);
                }
                c.Restore();
            }
        }
        Draw.Glint(c, cx - r * 0.5f, cy - r * 0.55f, cx - r * 0.2f, cy - r * 0.75f, 4, 200);
    }

    /// <summary>
    /// Both states share canvas, pivot and scale, so the van stays in place when one replaces the
    /// other.
    /// </summary>
    private static void Vans(SpriteSet set)
    {
        set.Add(G + "VanOpen", 200, 130, c => Van(c, true), pivot: new SKPoint(0.5f, 0), scale: 0.5f);
        set.Add(G + "VanClosed", 200, 130, c => Van(c, false), pivot: new SKPoint(0.5f, 0), scale: 0.5f);
    }

    /// <summary>
    /// Body, panel and wheels are common to both states; the flag changes the windscreen, the side
    /// door and the headlamp. The wheels come last so that they cover the body's lower edge at y
    /// 110.
    /// </summary>
    private static void Van(SKCanvas c, bool open)
    {
        var body = Palette.Hex("#FFB23F");
        Draw.GroundShadow(c, 100, 124, 92, 6);
        using (var shape = Draw.Rounded(Draw.Polygon(new(6, 30), new(130, 30), new(150, 34), new(188, 70), new(194, 110), new(6, 110)), 14))
            Draw.Shape(c, shape, body, new Bands(12, 10, 6));
        Draw.Box(c, new SKRect(138, 42, 180, 72), open ? Palette.Hex("#BFE8FF") : Palette.Hex("#6F8096"), 8, Bands.None, Palette.Darker(body, 0.25f));
        Draw.Box(c, new SKRect(14, 48, 120, 90), SKColors.White, 8, Bands.None, Palette.Darker(body, 0.2f), 2);
        IconParcel(c, 66, 68);
        if (open)
        {
            // the side door slid open, parcels inside
            Draw.Box(c, new SKRect(94, 40, 132, 108), Palette.Hex("#5A4636"), 4, Bands.None);
            // Parcels are painted over the dark doorway, which itself starts at x 94 and covers
            // the right end of the white panel. The parcel emblem ends at x 92, so it stays
            // visible beside the open door.
            Draw.Box(c, new SKRect(98, 78, 128, 106), Palette.Hex("#C98B5A"), 3, new Bands(4, 3, 3));
            Draw.Box(c, new SKRect(102, 56, 124, 78), Palette.Hex("#E0B27A"), 3, new Bands(4, 3, 3));
            Draw.Disc(c, 188, 96, 6, Palette.Hex("#FFF3B0"), Bands.None);
        }
        else
        {
            Draw.Line(c, 132, 40, 132, 108, Palette.Darker(body, 0.2f), 3);
            Draw.Disc(c, 188, 96, 6, Palette.Hex("#A0A0A0"), Bands.None);
        }
        foreach (float x in new[] { 44f, 160f })
        {
            Draw.Disc(c, x, 112, 16, Palette.Hex("#3B3B44"), Bands.None);
            Draw.Disc(c, x, 112, 7, Palette.Hex("#B0B8C4"), Bands.None);
        }
    }

    // ---------------------------------------------------------------------------------------------------------
    // the cat square

    public static readonly string[] EquipmentNames =
        ["Post", "Tree", "Tunnel", "Cushion", "Steps", "BallTrack", "House", "Hammock", "Wand", "Fountain"];

    /// <summary>
    /// The base and the gate are both 700 wide with the same scale and a bottom centre pivot, so
    /// they line up when placed at one point.
    /// </summary>
    private static void CatSquare(SpriteSet set)
    {
        set.Add(G + "CatSquareBase", 700, 300, c =>
        {
            var grass = Palette.Hex("#9CD67A");
            Draw.Box(c, new SKRect(6, 60, 694, 296), grass, 20, new Bands(16, 10, 0, FlatTop: true));
            // a sand path and flower beds
            using (var path = Draw.Build(b => { b.MoveTo(40, 296); b.CubicTo(200, 200, 420, 300, 660, 200); b.LineTo(680, 230); b.CubicTo(430, 330, 210, 236, 90, 296); b.Close(); }))
                Draw.Shape(c, path, Palette.Hex("#F2DDB0"), Bands.None, Palette.Hex("#D8BE8C"), 2);
            // The fixed seed makes the flowers fall in the same places on each run. Each flower
            // takes two numbers, x and then y, so an extra draw from rng, or swapping the two,
            // would move the flowers that follow.
            var rng = new Random(9);
            for (int i = 0; i < 26; i++)
            {
                float x = 20 + (float)rng.NextDouble() * 660, y = 80 + (float)rng.NextDouble() * 200;
                Draw.Disc(c, x, y, 4, i % 3 == 0 ? Palette.Hex("#FF8FA3") : i % 3 == 1 ? Palette.Hex("#FFD54F") : SKColors.White, Bands.None);
            }
            // a low hedge at the back
            for (float x = 30; x < 690; x += 60) Draw.Disc(c, x, 64, 30, Leaf, new Bands(10, 6, 4));
        }, pivot: new SKPoint(0.5f, 0), scale: 0.4f);
        set.Add(G + "CatSquareGate", 700, 420, c =>
        {
            // bunting across the top, a gate arch at the left with the paw sign, a low fence at the front
            Draw.Line(c, 10, 40, 690, 40, Ink, 3);
            var flags = new[] { Palette.Hex("#F48FB1"), Palette.Hex("#FFD54F"), Palette.Hex("#81D4FA"), Palette.Hex("#A5D6A7") };
            // Seventeen flags on a pitch of 40, each 32 wide, hang with their upper edge on the
            // string at y 40. The four colours repeat through i % 4.
            for (int i = 0; i < 17; i++)
            {
                using var flag = Draw.Polygon(new(20 + i * 40, 40), new(52 + i * 40, 40), new(36 + i * 40, 70));
                Draw.Fill(c, flag, flags[i % 4]);
            }
            var wood = Palette.WoodLight;
            // The two posts, the arch and the paw sign are centred on x 95. To move the gate,
            // shift them together, along with the fence, which starts just right of the second
            // post.
            Draw.Box(c, new SKRect(20, 90, 40, 416), wood, 6, new Bands(0, 0, 5));
            Draw.Box(c, new SKRect(150, 90, 170, 416), wood, 6, new Bands(0, 0, 5));
            using (var arch = Draw.Build(b => { b.MoveTo(12, 120); b.QuadTo(95, 40, 178, 120); b.LineTo(178, 138); b.QuadTo(95, 64, 12, 138); b.Close(); }))
                Draw.Shape(c, arch, Palette.Hex("#F48FB1"), new Bands(6, 4, 0));
            Draw.Disc(c, 95, 96, 34, SKColors.White, new Bands(10, 6, 4), Palette.Hex("#F48FB1"));
            using (var pad = Draw.Ellipse(new SKRect(80, 96, 110, 120))) Draw.Fill(c, pad, Palette.Hex("#F48FB1"));
            foreach (var (dx, dy) in new[] { (-18f, -8f), (-6f, -18f), (6f, -18f), (18f, -8f) }) Draw.Disc(c, 95 + dx, 100 + dy, 5, Palette.Hex("#F48FB1"), Bands.None);
            for (float x = 190; x < 690; x += 46)
            {
                Draw.Box(c, new SKRect(x, 360, x + 14, 416), SKColors.White, 4, Bands.None, Palette.Hex("#D9C9B0"), 2);
            }
            Draw.Box(c, new SKRect(184, 372, 696, 382), SKColors.White, 3, Bands.None, Palette.Hex("#D9C9B0"), 2);
        }, pivot: new SKPoint(0.5f, 0), scale: 0.4f);

        for (int i = 0; i < EquipmentNames.Length; i++)
        {
            // A copy for the lambda to capture, because i is shared by the whole loop and would be
            // 10 for a lambda run after it ends. The pivot of 0.02 x 180 = 3.6 pixels from the
            // bottom matches the pieces' base at about y 176.
            int piece = i;
            set.Add(G + "Cat" + EquipmentNames[i], 140, 180, c => Equipment(c, piece), pivot: new SKPoint(0.5f, 0.02f), scale: 0.5f);
        }
    }

    /// <summary>
    /// The piece number is the index into EquipmentNames, so the cases must stay in that array's
    /// order. The fountain is the default, so an eleventh name would be drawn as a fountain until
    /// it gets a case, and the fountain one of its own.
    /// </summary>
    private static void Equipment(SKCanvas c, int piece)
    {
        var wood = Palette.WoodLight;
        var rope = Palette.Hex("#E8D2A6");
        var pad = Palette.Hex("#B39DDB");
        Draw.GroundShadow(c, 70, 174, 56, 6);
        switch (piece)
        {
            case 0: // scratching post
                Draw.Box(c, new SKRect(30, 160, 110, 176), wood, 6);
                Draw.Box(c, new SKRect(56, 40, 84, 162), rope, 6, new Bands(0, 0, 6));
                for (float y = 48; y < 160; y += 10) Draw.Line(c, 58, y, 82, y + 4, Palette.Darker(rope, 0.15f), 2);
                Draw.Box(c, new SKRect(40, 28, 100, 44), pad, 8);
                Draw.Line(c, 90, 44, 96, 80, Ink, 2);
                Draw.Disc(c, 96, 84, 7, Palette.Hex("#FF7A59"), Bands.None);
                break;
            case 1: // cat tree
                Draw.Box(c, new SKRect(20, 160, 120, 176), wood, 6);
                Draw.Box(c, new SKRect(40, 20, 56, 162), rope, 5, new Bands(0, 0, 4));
                Draw.Box(c, new SKRect(86, 70, 102, 162), rope, 5, new Bands(0, 0, 4));
                Draw.Box(c, new SKRect(14, 14, 80, 32), pad, 8);
                Draw.Box(c, new SKRect(70, 64, 128, 80), pad, 8);
                Draw.Box(c, new SKRect(24, 100, 76, 114), Palette.Hex("#9575CD"), 6);
                break;
            case 2: // tunnel
                using (var tube = Draw.RoundRect(new SKRect(8, 110, 132, 174), 32)) Draw.Shape(c, tube, Palette.Hex("#81D4FA"), new Bands(10, 8, 0));
                for (float x = 24; x < 130; x += 20) Draw.Line(c, x, 114, x, 170, Palette.Darker(Palette.Hex("#81D4FA"), 0.15f), 3);
                // The mouth is drawn after the tube and its ribs, so it covers their left end; the
                // smaller, darker disc leaves a ring 8 wide as the rim.
                Draw.Disc(c, 20, 142, 26, Palette.Hex("#4FA8D8"), Bands.None);
                Draw.Disc(c, 20, 142, 18, Palette.Hex("#2E5A7A"), Bands.None);
                break;
            case 3: // cushion bed
                using (var bed = Draw.RoundRect(new SKRect(14, 120, 126, 174), 26)) Draw.Shape(c, bed, Palette.Hex("#F48FB1"), new Bands(10, 8, 4));
                using (var inner = Draw.RoundRect(new SKRect(30, 126, 110, 156), 16)) Draw.Shape(c, inner, Palette.Hex("#FFE0EB"), Bands.None);
                break;
            case 4: // climbing steps
                // Each step starts 26 further right and 30 higher than the last but still reaches
                // down to 176, so the result is a solid stair. Steps are 36 wide, so each covers
                // the right 10 pixels of the one before it; the last spans x 92 to 128 with its
                // top at 60.
                for (int s = 0; s < 4; s++)
                    Draw.Box(c, new SKRect(14 + s * 26, 150 - s * 30, 50 + s * 26, 176), s % 2 == 0 ? wood : Palette.Darker(wood, 0.1f), 5, new Bands(6, 4, 4));
                break;
            case 5: // ball track toy
                using (var ring = Draw.RoundRect(new SKRect(14, 138, 126, 176), 18)) Draw.Shape(c, ring, Palette.Hex("#FFD54F"), new Bands(8, 6, 4));
                foreach (var (x, col) in new[] { (36f, "#FF7A59"), (70f, "#4AA8FF"), (104f, "#6CC644") })
                    Draw.Disc(c, x, 146, 9, Palette.Hex(col), new Bands(4, 3, 2));
                Draw.Box(c, new SKRect(64, 100, 76, 138), Steel, 3, Bands.None);
                Draw.Disc(c, 70, 96, 10, Palette.Hex("#FF7A59"), new Bands(4, 3, 2));
                break;
            case 6: // cat house
                Draw.Box(c, new SKRect(20, 90, 120, 176), Palette.Hex("#F6E7C8"), 8, new Bands(0, 8, 6));
                using (var roof = Draw.Rounded(Draw.Polygon(new(10, 96), new(70, 40), new(130, 96)), 6)) Draw.Shape(c, roof, Palette.Roof, new Bands(8, 4, 4));
                using (var door = Draw.Build(b => { b.MoveTo(50, 176); b.LineTo(50, 138); b.CubicTo(50, 112, 90, 112, 90, 138); b.LineTo(90, 176); b.Close(); }))
                    Draw.Shape(c, door, Palette.Hex("#5A4636"), Bands.None);
                break;
            case 7: // hammock
                Draw.Box(c, new SKRect(14, 60, 26, 176), wood, 4, Bands.None);
                Draw.Box(c, new SKRect(114, 60, 126, 176), wood, 4, Bands.None);
                // The sling is the area between two curves. Their middles lie at (80 + 2 x 160 +
                // 80) / 4 = 120 and (92 + 2 x 176 + 92) / 4 = 134, so the cloth is 14 thick at the
                // lowest point and 12 at the posts.
                using (var sling = Draw.Build(b => { b.MoveTo(22, 80); b.QuadTo(70, 160, 118, 80); b.LineTo(118, 92); b.QuadTo(70, 176, 22, 92); b.Close(); }))
                    Draw.Shape(c, sling, Palette.Hex("#80CBC4"), Bands.None);
                break;
            case 8: // feather wand stand
                Draw.Box(c, new SKRect(40, 156, 100, 176), wood, 6);
                Draw.Line(c, 70, 160, 96, 30, Ink, 4);
                Draw.Line(c, 96, 30, 110, 60, Ink, 2);
                foreach (var (dx, col) in new[] { (-6f, "#F48FB1"), (0f, "#FFD54F"), (6f, "#81D4FA") })
                {
                    // The feathers are centred around x 111 and start at y 58, where the string
                    // ends at (110, 60). A change to the string's end must move them too.
                    using var feather = Draw.Ellipse(new SKRect(104 + dx, 58, 118 + dx, 92));
                    Draw.Fill(c, feather, Palette.Hex(col));
                }
                break;
            default: // water fountain
                Draw.Box(c, new SKRect(28, 140, 112, 176), Palette.Hex("#B0BEC5"), 12, new Bands(8, 6, 4));
                Draw.Box(c, new SKRect(36, 136, 104, 150), Palette.Hex("#4FC3F7"), 8, Bands.None);
                Draw.Box(c, new SKRect(62, 104, 78, 140), Palette.Hex("#90A4AE"), 4, Bands.None);
                // Skia measures arc angles clockwise from the right, so starting at 200 and
                // sweeping 140 draws over the top of the oval to 340, giving a jet that rises from
                // the spout and falls to the right.
                using (var arc = Draw.Build(b => b.AddArc(new SKRect(70, 80, 110, 130), 200, 140))) Draw.Stroke(c, arc, Palette.Hex("#4FC3F7"), 4);
                break;
        }
    }

    // ---------------------------------------------------------------------------------------------------------
    // lanterns

    private static void Lanterns(SKCanvas c, float w)
    {
        // LanternY is the equation of this very curve, so the end height 10 and the control height
        // 50 must be changed in both places or the lanterns leave the wire.
        using (var wire = Draw.Build(b => { b.MoveTo(0, 10); b.QuadTo(w / 2, 50, w, 10); })) Draw.Stroke(c, wire, Ink, 3);
        var colours = new[] { Palette.Hex("#FF7A59"), Palette.Hex("#FFD54F"), Palette.Hex("#F48FB1") };
        for (int i = 0; i < LanternCount; i++)
        {
            // The position comes from the same two public methods that are offered for placing the
            // glows, which keeps glow and lantern together. The lowest lanterns hang at about y 29
            // and end 40 below that, inside the 90 pixel canvas.
            float x = LanternX(i, w), y = LanternY(x, w);
            Draw.Line(c, x, y - 6, x, y + 4, Ink, 2);
            using var body = Draw.RoundRect(new SKRect(x - 14, y + 2, x + 14, y + 36), 12);
            Draw.Shape(c, body, colours[i % 3], new Bands(6, 5, 4));
            Draw.Box(c, new SKRect(x - 8, y + 34, x + 8, y + 40), Ink, 2, Bands.None);
        }
    }

    /// <summary>
    /// LanternX divides the string into this many equal parts and hangs a lantern in the middle of
    /// each: on a width of 600 they are at 50, 150 and so on to 550. A different count spaces them
    /// out again, and their colours still repeat in threes.
    /// </summary>
    public const int LanternCount = 6;

    /// <summary>Where lantern <paramref name="i"/> hangs along a string of width <paramref name="w"/> (for the glows).</summary>
    public static float LanternX(int i, float w) => w * (i + 0.5f) / LanternCount;

    /// <summary>
    /// Height of the wire at x. The curve's control point is at half the width, so x grows evenly
    /// along it and t is simply x / w; the height then reduces to 10 + 80t(1 - t). That gives 10 at
    /// the ends, 30 in the middle and about 16 for the first lantern at x 50 of 600. The width must
    /// not be zero.
    /// </summary>
    public static float LanternY(float x, float w)
    {
        float t = x / w;
        return 10 + 40 * 2 * t * (1 - t);
    }
}
