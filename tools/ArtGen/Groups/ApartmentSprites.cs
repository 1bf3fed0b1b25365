/*
 * Paints the pictures of an apartment block scene as vector drawings and registers them with a
 * SpriteSet under one name prefix. Add is the way in: it runs the five group methods, which hand
 * the set a name, a size in reference pixels, a drawing callback and, where needed, a pivot and a
 * storage scale. Longer or reused drawings live in helpers that paint onto the canvas they are
 * given, with y growing downward, so later calls cover earlier ones. The static state is constants
 * and fixed colours, and random details come from locally created, fixed-seed generators, so no
 * drawing depends on which group ran before it. The groups are tied by shared measurements
 * instead: room, slab, pillar and stairwell sizes have to agree for the pieces to meet.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The apartment scene's world: sky, distant city, street, empty lots, the block with its stairwell and roof,
/// every look of a room (locked, plot, building site, empty, let); the furniture is FurnitureSprites'.
/// World sprites are 100 reference pixels per world unit; big pieces are drawn at 1x (they are shown smaller
/// than that), small ones at 2x.
/// </summary>
public static class ApartmentSprites
{
    /// <summary>
    /// Put in front of each sprite name registered here. Changing it renames the whole group, so
    /// whatever looks the sprites up by name has to change with it.
    /// </summary>
    private const string G = "Apartment/";

    // One room cell: 4.4 x 3.1 world units of interior above its floor.
    public const float RoomW = 460, RoomH = 310;
    /// <summary>
    /// Equals RoomH plus the 30 of the slab beam: 310 + 30 = 340. The pillar, the facade side and
    /// both stairwell pieces are drawn 340 tall with the number written out, so a new pitch has to
    /// be entered there as well.
    /// </summary>
    public const float FloorPitch = 340;
    /// <summary>Where the bathroom corner of a room begins, from the room's left.</summary>
    public const float BathX = 345;

    /// <summary>
    /// Each factor is used twice per city sprite, once on the registered size and once on the
    /// canvas, so City can go on working in its own 1200-wide coordinates. For the far row 1200 x
    /// 360 becomes 3120 x 936, for the near row 1200 x 420 becomes 2040 x 714. The lights sprites
    /// use the same factors, or they would not lie on their towers.
    /// </summary>
    public const float CityFarScale = 2.6f, CityNearScale = 1.7f;
    /// <summary>Street tiles hold this many repeats of their pattern.</summary>
    public const int TileRepeats = 4;

    /// <summary>
    /// Used for the thin dark details: the wheels of the bus, the crane's cables, the bulb's cord
    /// and the strings of the tag.
    /// </summary>
    private static readonly SKColor Ink = Palette.Hex("#5A4636");
    private static readonly SKColor Leaf = Palette.Hex("#6DBE55");
    private static readonly SKColor LeafDark = Palette.Hex("#4E9E43");
    private static readonly SKColor Glass = Palette.Hex("#BFE8FF");
    private static readonly SKColor Tile = Palette.Hex("#D9F0F7");
    private static readonly SKColor Concrete = Palette.Hex("#C9C3B8");
    private static readonly SKColor Brick = Palette.Hex("#D08A66");
    /// <summary>
    /// The dark metal of supports and rebar. RoofTank has a local of the same name in lower case
    /// with another, paler colour, so watch the capital letter when editing there.
    /// </summary>
    private static readonly SKColor Steel = Palette.Hex("#7C8797");
    private static readonly SKColor Hazard = Palette.Hex("#FFC83D");
    /// <summary>
    /// The one colour of lamplight here: lamp head and its glow, lit city windows, the room's glow,
    /// the wall lamp and the bare bulb. A change shifts them together; the places that need softer
    /// light only lower its alpha.
    /// </summary>
    private static readonly SKColor Warm = Palette.Hex("#FFE2A0");
    private static readonly SKColor StairWall = Palette.Hex("#E9D6B2");

    /// <summary>
    /// The order of the calls does not affect what is drawn, because each callback makes its own
    /// generator and nothing is passed from one group to the next.
    /// </summary>
    public static void Add(SpriteSet set)
    {
        Sky(set);
        Street(set);
        Lots(set);
        Block(set);
        Room(set);
    }

    // ---------------------------------------------------------------------------------------------------------
    // sky and distance

    private static void Sky(SpriteSet set)
    {
        // Only 8 wide because the colour changes from top to bottom alone, so the strip can be
        // stretched sideways without loss. The three colours pair up by index with the three
        // positions, so a colour added to one array needs a position in the other.
        set.Add(G + "SkyDay", 8, 512, c => Draw.VerticalGradient(c, new SKRect(0, 0, 8, 512),
            new[] { Palette.DaySkyTop, Palette.Mix(Palette.DaySkyTop, Palette.DaySkyHorizon, 0.55f), Palette.DaySkyHorizon }, new[] { 0f, 0.6f, 1f }), scale: 1);
        set.Add(G + "SkyNight", 8, 512, c => Draw.VerticalGradient(c, new SKRect(0, 0, 8, 512),
            new[] { Palette.NightSkyTop, Palette.NightSkyHorizon }), scale: 1);
        set.Add(G + "Stars", 2048, 1024, c =>
        {
            // Lets the positions below be written in a 1024 x 512 space while filling the 2048 x
            // 1024 sprite. Radii double too, so a star of radius 2 covers 4 reference pixels.
            c.Scale(2);
            // The fixed seed gives the same sky on each run. Each star takes its rolls in the
            // order x, y, radius, alpha, so adding or removing a roll moves all the stars after
            // it.
            var rng = new Random(11);
            for (int i = 0; i < 140; i++)
            {
                float x = (float)rng.NextDouble() * 1024, y = (float)rng.NextDouble() * 512;
                // Radius runs from 0.8 to just under 2.6 before the canvas scale doubles it.
                float r = 0.8f + (float)rng.NextDouble() * 1.8f;
                // Next(135) yields 0 to 134, so alpha lies between 120 and 254 and the sum stays
                // within a byte.
                byte a = (byte)(120 + rng.Next(135));
                using var p = Draw.Paint(SKColors.White.WithAlpha(a));
                c.DrawCircle(x, y, r, p);
            }
            // A few bright stars at chosen spots, drawn after the random ones so that their glow
            // and sparkle lie on top.
            foreach (var (x, y) in new[] { (180f, 90f), (610f, 60f), (860f, 210f), (360f, 300f), (90f, 420f) })
            {
                Draw.Glow(c, x, y, 16, SKColors.White.WithAlpha(110));
                using var s = Draw.Sparkle(x, y, 10, 0.18f);
                Draw.Fill(c, s, SKColors.White);
            }
        }, scale: 0.5f);
        set.Add(G + "Sun", 240, 240, c =>
        {
            Draw.Glow(c, 120, 120, 118, Palette.Hex("#FFF3B0").WithAlpha(200));
            Draw.Disc(c, 120, 120, 52, Palette.Hex("#FFE27A"), new Bands(26, 10, 8), Palette.Hex("#F5C04A"));
        }, scale: 1);
        set.Add(G + "Moon", 220, 220, c =>
        {
            Draw.Glow(c, 110, 110, 108, Palette.Hex("#FFF4C8").WithAlpha(120));
            using var disc = Draw.Circle(110, 110, 46);
            // The circle that is cut away sits 22 right of and 14 above the moon's centre, about
            // 26 off in all. The crescent is therefore thickest at the lower left, where 46 + 26 -
            // 40 = 32 remain, and opens to the upper right.
            using var bite = Draw.Circle(132, 96, 40);
            // Op returns null when the path operation fails, and the full disc is drawn then. It
            // has to be a copy: crescent and disc are both disposed at the end of the callback,
            // and sharing one path would dispose it twice.
            using var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
            Draw.Shape(c, crescent, Palette.Hex("#FFF4C8"), new Bands(14, 6, 4), Palette.Hex("#E8D89A"));
        }, scale: 1);
        // Puffs are listed from left to right because Cloud takes the ends of its flat base from
        // the first and last of them.
        set.Add(G + "Cloud1", 360, 150, c => Cloud(c, 360, 150, new[] { (80f, 95f, 52f), (160f, 70f, 70f), (250f, 88f, 58f), (310f, 108f, 36f) }), scale: 1);
        set.Add(G + "Cloud2", 260, 110, c => Cloud(c, 260, 110, new[] { (70f, 70f, 42f), (140f, 52f, 50f), (205f, 72f, 38f) }), scale: 1);
        // the city is big and far: drawn at its full world size but stored at half resolution
        set.Add(G + "CityFar", 1200 * CityFarScale, 360 * CityFarScale, c =>
        {
            // Registered size and canvas scale grow by the same factor, so City still fills the
            // sprite exactly with its 1200 x 360 strip. Scaling just one of them would crop the
            // row or leave part of it empty.
            c.Scale(CityFarScale);
            City(c, 1200, 360, Palette.Hex("#B7D3EC"), Palette.Hex("#CFE3F4"), 21, 150, 330);
        }, scale: 0.5f);
        set.Add(G + "CityNear", 1200 * CityNearScale, 420 * CityNearScale, c =>
        {
            c.Scale(CityNearScale);
            City(c, 1200, 420, Palette.Hex("#93B6D8"), Palette.Hex("#B4CFE8"), 5, 110, 300);
        }, scale: 0.5f);
        // The towers' lit windows at night: the same towers, only some of their windows, warm on nothing; the scene
        // lays them over the towers through the lanterns' glow. Soft light, so stored at a quarter resolution.
        set.Add(G + "CityFarLights", 1200 * CityFarScale, 360 * CityFarScale, c =>
        {
            c.Scale(CityFarScale);
            // Width, height, seed and the two height limits must equal those of CityFar, since the
            // towers are generated anew here rather than copied. The two colours have no effect
            // once lit is given.
            City(c, 1200, 360, Palette.Hex("#B7D3EC"), Palette.Hex("#CFE3F4"), 21, 150, 330, lit: Warm.WithAlpha(150));
        }, scale: 0.25f);
        set.Add(G + "CityNearLights", 1200 * CityNearScale, 420 * CityNearScale, c =>
        {
            c.Scale(CityNearScale);
            // As with the far row, the numbers have to stay equal to those of CityNear. The higher
            // alpha makes the nearer windows shine more strongly than the far ones, 190 against
            // 150.
            City(c, 1200, 420, Palette.Hex("#93B6D8"), Palette.Hex("#B4CFE8"), 5, 110, 300, lit: Warm.WithAlpha(190));
        }, scale: 0.25f);
    }

    /// <summary>
    /// Merges a base bar and the puffs into one path before drawing, so shading and outline follow
    /// the silhouette of the whole cloud instead of each circle. At least one puff is needed,
    /// because the bar is measured from the first and last entries.
    /// </summary>
    private static void Cloud(SKCanvas c, float w, float h, (float X, float Y, float R)[] puffs)
    {
        // The bar is 40 high with a corner radius of 20, which gives it half-round ends. It
        // reaches 20 past the outer puff centres: for Cloud1 it spans x 60 to 330 and y 104 to
        // 144.
        SKPath shape = Draw.RoundRect(new SKRect(puffs[0].X - 20, h - 46, puffs[^1].X + 20, h - 6), 20);
        foreach (var (x, y, r) in puffs)
        {
            using var disc = Draw.Circle(x, y, r);
            // If the union fails and gives null, the shape so far is kept and the cloud just lacks
            // that puff.
            var u = shape.Op(disc, SKPathOp.Union) ?? shape;
            // The old path is released only when a new one has replaced it. After a failed union
            // both names refer to the same path, and disposing it here would break the next round
            // or the final draw.
            if (!ReferenceEquals(u, shape)) shape.Dispose();
            shape = u;
        }
        Draw.Shape(c, shape, SKColors.White, new Bands(0, 14, 0, Dark: 0.08f), Palette.Hex("#D4E6F5"));
        // The variable is reassigned in the loop, which a using variable does not allow, so the
        // last path is released by hand.
        shape.Dispose();
    }

    /// <summary>A row of flat towers that tiles across its width: every tower is drawn again one width over.</summary>
    /// <param name="lit">With a colour, only the lit windows are drawn, in it: about a third of them, the same ones in every copy.</param>
    private static void City(SKCanvas c, float w, float h, SKColor body, SKColor windows, int seed, float minH, float maxH, SKColor? lit = null)
    {
        // Each tower takes four rolls from this generator: width, height, roof and the gap after
        // it. They are made whether or not lit is given, and windows use a generator of their own,
        // so the plain and the lit call walk through identical towers. A roll made in only one of
        // the modes would push the lights off their towers.
        var rng = new Random(seed);
        // Starts left of the edge so that the strip does not open with a tower aligned exactly to
        // its border.
        float x = -40;
        while (x < w)
        {
            // Widths run from 70 to just under 160.
            float bw = 70 + (float)rng.NextDouble() * 90;
            float bh = minH + (float)rng.NextDouble() * (maxH - minH);
            int roofKind = rng.Next(3);
            // A tower that crosses an edge has to come back in at the other one. With w = 1200, a
            // tower at x 1150 and 100 wide shows 1150 to 1200 in its own place, and its copy at
            // -50 shows the missing 50 at the left. All copies of a tower are drawn before the
            // next tower, so overlaps stack in the same order at both ends of the strip.
            for (int copy = -1; copy <= 1; copy++)
            {
                float ox = x + copy * w;
                // Drops copies that lie wholly outside the strip; in the example above that is the
                // one at 2350.
                if (ox > w || ox + bw < 0) continue;
                var r = new SKRect(ox, h - bh, ox + bw, h);
                using var p = Draw.Paint(body);
                // Bodies and roofs are left out in the lit mode, which keeps the sprite
                // transparent apart from its windows. Roof kind 1 is a box 24 high over the middle
                // 40 percent, kind 2 a mast 46 high and a twentieth of the width thick, and kind 0
                // stays flat.
                if (lit == null)
                {
                    c.DrawRect(r, p);
                    if (roofKind == 1) c.DrawRect(new SKRect(ox + bw * 0.3f, h - bh - 24, ox + bw * 0.7f, h - bh), p);
                    if (roofKind == 2) c.DrawRect(new SKRect(ox + bw * 0.45f, h - bh - 46, ox + bw * 0.5f, h - bh), p);
                }
                using var wp = Draw.Paint(lit ?? windows);
                // which windows are lit depends on the tower and the window only, so the copies agree
                var lights = new Random(seed * 7919 + (int)x);
                // Windows sit on a grid measured from the tower's own corner, 30 apart downward
                // and 22 across. A tower 100 wide gets columns at 12, 34, 56 and 78; the last ends
                // at 88, which leaves the same margin of 12 on both sides.
                for (float wy = h - bh + 20; wy < h - 24; wy += 30)
                    for (float wx = ox + 12; wx < ox + bw - 18; wx += 22)
                    {
                        // Rolled for each window, including those in the plain mode, so the
                        // position in the sequence always belongs to the same window. Rolling only
                        // under a condition would make the pattern depend on that condition.
                        bool on = lights.NextDouble() < 0.33;
                        if (lit == null || on) c.DrawRoundRect(new SKRect(wx, wy, wx + 10, wy + 14), 2, 2, wp);
                    }
            }
            // Leaves a gap of 6 to 26 before the next tower. The tower's width is part of the
            // step, so towers never overlap inside the strip, only where a wrapped copy meets the
            // other end.
            x += bw + 6 + (float)rng.NextDouble() * 20;
        }
    }

    // ---------------------------------------------------------------------------------------------------------
    // street

    private static void Street(SpriteSet set)
    {
        // The pattern is 200 wide and repeated into one 800-wide sprite. Whatever runs
        // horizontally has to reach from 0 to 200, and everything must look right next to a copy
        // of itself.
        set.Add(G + "Pavement", 200 * TileRepeats, 90, c => Repeat(c, 200, c =>
        {
            var top = Palette.Pavement;
            using (var p = Draw.Paint(top)) c.DrawRect(0, 0, 200, 72, p);
            using (var p = Draw.Paint(Palette.Lighter(top, 0.2f))) c.DrawRect(0, 0, 200, 6, p);
            // Joints stand at 2 and 102 instead of 0 and 100. The stroke is 3 wide, so one centred
            // on 0 would lose half of itself at the tile's edge.
            for (int i = 0; i < 2; i++) Draw.Line(c, 100 * i + 2, 8, 100 * i + 2, 70, Palette.Darker(top, 0.1f), 3);
            Draw.Line(c, 0, 40, 200, 40, Palette.Darker(top, 0.06f), 2);
            // the kerb
            using (var p = Draw.Paint(Palette.Darker(top, 0.12f))) c.DrawRect(0, 72, 200, 18, p);
            using (var p = Draw.Paint(Palette.Darker(top, 0.25f))) c.DrawRect(0, 86, 200, 4, p);
        }), scale: 1);
        set.Add(G + "Road", 400 * TileRepeats, 300, c => Repeat(c, 400, c =>
        {
            using (var p = Draw.Paint(Palette.Street)) c.DrawRect(0, 0, 400, 300, p);
            using (var p = Draw.Paint(Palette.Darker(Palette.Street, 0.15f))) c.DrawRect(0, 0, 400, 10, p);
            using (var p = Draw.Paint(Palette.Lighter(Palette.Street, 0.08f))) c.DrawRect(0, 290, 400, 10, p);
            using var dash = Draw.Paint(SKColors.White.WithAlpha(220));
            // Dashes cover 40 to 160 and 240 to 360, which is 120 drawn and 80 left open. The 40
            // free at each end of the tile add up to the same 80, so the rhythm carries on across
            // the seam.
            for (int i = 0; i < 2; i++) c.DrawRoundRect(new SKRect(40 + 200 * i, 142, 160 + 200 * i, 156), 6, 6, dash);
        }), scale: 1);
        set.Add(G + "GrassStrip", 200 * TileRepeats, 80, c => Repeat(c, 200, c =>
        {
            // The lawn begins at y 14; the rows above stay transparent to leave room for the tips
            // of the tufts.
            using (var p = Draw.Paint(Palette.Grass)) c.DrawRect(0, 14, 200, 66, p);
            using (var p = Draw.Paint(Palette.Lighter(Palette.Grass, 0.18f))) c.DrawRect(0, 14, 200, 10, p);
            var blade = Palette.Darker(Palette.Grass, 0.12f);
            // Created inside the tile callback, so each repeat starts the sequence again and looks
            // the same as its neighbours. Moved outside it, the repeats would all differ and the
            // pattern would no longer be 200 wide.
            var rng = new Random(3);
            for (float x = 6; x < 200; x += 14)
            {
                // Heights run from 8 to just under 18, which puts the tips between y 10 and just
                // below the sprite's top edge. A larger range would cut them off.
                float hgt = 8 + (float)rng.NextDouble() * 10;
                using var tuft = Draw.Polygon(new(x - 5, 18), new(x, 18 - hgt), new(x + 5, 18));
                Draw.Fill(c, tuft, Palette.Grass);
                Draw.Line(c, x, 22, x + 2, 34, blade, 2);
            }
        }), scale: 1);
        set.Add(G + "LampPost", 80, 470, c =>
        {
            var pole = Palette.Hex("#56606E");
            Draw.Box(c, new SKRect(28, 40, 52, 452), pole, 8);
            Draw.Box(c, new SKRect(16, 440, 64, 470), Palette.Darker(pole, 0.1f), 8);
            // the lamp head under a little cap
            Draw.Box(c, new SKRect(8, 6, 72, 22), pole, 8);
            Draw.Box(c, new SKRect(18, 20, 62, 60), Warm, 10, new Bands(8, 6, 4), Palette.Hex("#D9A441"));
            Draw.Glint(c, 26, 28, 26, 48, 3, 200);
        }, pivot: new SKPoint(0.5f, 0), scale: 1);
        set.Add(G + "LampGlow", 320, 320, c => Draw.Glow(c, 160, 160, 158, Warm.WithAlpha(230)), scale: 1);
        set.Add(G + "Tree1", 300, 420, c => Tree(c, 300, 420, new[] { (150f, 150f, 100f), (85f, 215f, 70f), (215f, 205f, 78f), (150f, 245f, 80f) }, Leaf),
            pivot: new SKPoint(0.5f, 0.02f), scale: 1);
        set.Add(G + "Tree2", 220, 330, c => Tree(c, 220, 330, new[] { (110f, 110f, 70f), (70f, 175f, 56f), (152f, 172f, 58f) }, Palette.Hex("#7FCB5E")),
            pivot: new SKPoint(0.5f, 0.02f), scale: 1);
        // Built like a cloud: base bar and circles become one path first, so the leaves get a
        // single outline, and the blossoms are set on it afterwards.
        set.Add(G + "Bush", 170, 95, c =>
        {
            Draw.GroundShadow(c, 85, 86, 74, 8);
            SKPath shape = Draw.RoundRect(new SKRect(14, 46, 156, 88), 20);
            foreach (var (x, y, r) in new[] { (48f, 52f, 34f), (90f, 40f, 40f), (130f, 54f, 30f) })
            {
                using var d = Draw.Circle(x, y, r);
                var u = shape.Op(d, SKPathOp.Union) ?? shape;
                // Same ownership rule as in Cloud: release the previous path only if the union
                // really produced another one.
                if (!ReferenceEquals(u, shape)) shape.Dispose();
                shape = u;
            }
            Draw.Shape(c, shape, Leaf, new Bands(16, 12, 8));
            shape.Dispose();
            foreach (var (x, y) in new[] { (60f, 50f), (104f, 38f), (128f, 62f) })
                Draw.Disc(c, x, y, 6, Palette.Hex("#FF8FA3"), Bands.None);
        }, pivot: new SKPoint(0.5f, 0.08f), scale: 1);
        set.Add(G + "Bench", 180, 90, c =>
        {
            Draw.GroundShadow(c, 90, 82, 80, 7);
            var legs = Palette.Hex("#56606E");
            Draw.Box(c, new SKRect(24, 46, 36, 84), legs, 4);
            Draw.Box(c, new SKRect(144, 46, 156, 84), legs, 4);
            Draw.Box(c, new SKRect(10, 8, 170, 26), Palette.WoodLight, 6);
            Draw.Box(c, new SKRect(6, 40, 174, 56), Palette.WoodLight, 6);
        }, pivot: new SKPoint(0.5f, 0.09f), scale: 1);
        // The pivot height of 0.025 is 8 of the 320, the distance from the bottom edge to the
        // centre of the ground shadow at y 312. If the foot moves, the pivot has to follow or the
        // pole will float or sink.
        set.Add(G + "BusStop", 140, 320, c =>
        {
            var pole = Palette.Hex("#56606E");
            Draw.GroundShadow(c, 70, 312, 36, 6);
            Draw.Box(c, new SKRect(62, 60, 78, 314), pole, 6);
            Draw.Disc(c, 70, 56, 52, Palette.Info, new Bands(20, 10, 8));
            using (var ring = Draw.Circle(70, 56, 40)) Draw.Stroke(c, ring, SKColors.White, 5);
            // a little bus
            Draw.Box(c, new SKRect(46, 38, 94, 70), SKColors.White, 8, Bands.None, Palette.Darker(Palette.Info, 0.2f), 2);
            using (var p = Draw.Paint(Palette.Info)) { c.DrawRect(52, 44, 88, 54, p); }
            Draw.Disc(c, 56, 72, 5, Ink, Bands.None);
            Draw.Disc(c, 84, 72, 5, Ink, Bands.None);
            // the timetable board
            Draw.Box(c, new SKRect(40, 150, 100, 210), Palette.PanelFill, 8, Bands.None, Palette.PanelBorder);
            for (int i = 0; i < 3; i++) Draw.Line(c, 50, 166 + 14 * i, 90, 166 + 14 * i, Palette.PanelBorder, 3);
        }, pivot: new SKPoint(0.5f, 0.025f), scale: 1);
        set.Add(G + "Flowers", 160, 60, c =>
        {
            Draw.Box(c, new SKRect(4, 30, 156, 58), Palette.WoodDark, 8);
            // Read by the loop index without wrapping, so there has to be a colour for each of the
            // five flowers.
            var colours = new[] { Palette.Hex("#FF8FA3"), Palette.Hex("#FFD54F"), Palette.Hex("#B39DDB"), Palette.Hex("#FF8FA3"), Palette.Hex("#FFD54F") };
            for (int i = 0; i < 5; i++)
            {
                // Gives 22, 51, 80, 109 and 138, centred on the middle of the 160-wide trough.
                float x = 22 + i * 29;
                Draw.Line(c, x, 32, x, 20, LeafDark, 3);
                Draw.Disc(c, x, 16, 9, colours[i], Bands.None);
                Draw.Disc(c, x, 16, 3, SKColors.White, Bands.None, SKColors.White, 0);
            }
        }, pivot: new SKPoint(0.5f, 0.05f), scale: 1);
    }

    /// <summary>Draws a tile <see cref="TileRepeats"/> times side by side.</summary>
    private static void Repeat(SKCanvas c, float width, Action<SKCanvas> tile)
    {
        // Each round works inside its own Save and Restore. Without them the shifts would add up
        // and the clips would intersect until nothing was left to paint. For a tile 200 wide the
        // copies start at 0, 200, 400 and 600.
        for (int i = 0; i < TileRepeats; i++)
        {
            c.Save();
            c.Translate(i * width, 0);
            // Set after the shift, so it is measured in the tile's own coordinates. It keeps
            // strokes and tufts from spilling into the neighbour; its height far exceeds the
            // tiles, so in practice only the sides cut.
            using (var clip = Draw.RectPath(0, -1, width, 10000)) c.ClipPath(clip);
            tile(c);
            c.Restore();
        }
    }

    /// <summary>
    /// Paints from back to front: shadow, trunk, crown, highlights. The crown must hold at least
    /// one circle, as the first one starts the merged shape and the others are joined to it.
    /// </summary>
    private static void Tree(SKCanvas c, float w, float h, (float X, float Y, float R)[] crown, SKColor leaf)
    {
        Draw.GroundShadow(c, w / 2, h - 10, w * 0.3f, 10);
        var trunk = Palette.WoodDark;
        // The trunk reaches up to 45 percent of the height, well behind the leaves, so the crown
        // drawn next hides its upper end.
        using (var t = Draw.RoundRect(new SKRect(w / 2 - 16, h * 0.45f, w / 2 + 16, h - 8), 10)) Draw.Shape(c, t, trunk, new Bands(0, 0, 6));
        SKPath shape = Draw.Circle(crown[0].X, crown[0].Y, crown[0].R);
        for (int i = 1; i < crown.Length; i++)
        {
            using var d = Draw.Circle(crown[i].X, crown[i].Y, crown[i].R);
            var u = shape.Op(d, SKPathOp.Union) ?? shape;
            // As in Cloud, a failed union leaves the same path under both names, and it must
            // survive for the next round.
            if (!ReferenceEquals(u, shape)) shape.Dispose();
            shape = u;
        }
        Draw.Shape(c, shape, leaf, new Bands(26, 22, 14));
        shape.Dispose();
        // a few leaf tufts for texture
        var tuft = Palette.Lighter(leaf, 0.25f);
        // One light spot per crown circle, moved up and left by 35 percent of its radius. For the
        // circle at (150, 150) with radius 100 it lands at (115, 115) with radius 18. Spots stay
        // about two thirds of a radius from the centre, so they do not touch the outline of their
        // circle.
        foreach (var (x, y, r) in crown) Draw.Disc(c, x - r * 0.35f, y - r * 0.35f, r * 0.18f, tuft, Bands.None, tuft, 0);
    }

    // ---------------------------------------------------------------------------------------------------------
    // empty lots

    private static void Lots(SpriteSet set)
    {
        set.Add(G + "LotGround", 700, 80, c =>
        {
            var dirt = Palette.Hex("#D6B48A");
            Draw.Box(c, new SKRect(4, 14, 696, 76), dirt, 18, new Bands(12, 8, 0, FlatTop: true));
            // Each pebble takes three rolls, for x, y and radius, so the arrangement is the same
            // on each run as long as their number and order stay as they are.
            var rng = new Random(5);
            for (int i = 0; i < 18; i++)
            {
                float x = 30 + (float)rng.NextDouble() * 640, y = 36 + (float)rng.NextDouble() * 30;
                Draw.Disc(c, x, y, 4 + (float)rng.NextDouble() * 5, Palette.Darker(dirt, 0.15f), Bands.None, Palette.Darker(dirt, 0.25f), 1.5f);
            }
            // The grass stands on the edge of the dirt: its base at y 20 lies just below the
            // ground's top at 14, and the tips rise to y 2.
            for (float x = 40; x < 680; x += 90)
            {
                using var tuft = Draw.Polygon(new(x - 10, 20), new(x - 4, 4), new(x, 18), new(x + 5, 2), new(x + 10, 20));
                Draw.Fill(c, tuft, Palette.Grass);
            }
        }, pivot: new SKPoint(0.5f, 0.05f), scale: 1);
        set.Add(G + "LotFence", 700, 110, c =>
        {
            var wood = Palette.Hex("#F2DDB8");
            // Both rails go down first, so that the pickets stand in front of them.
            Draw.Box(c, new SKRect(0, 40, 700, 58), wood, 8);
            Draw.Box(c, new SKRect(0, 76, 700, 94), wood, 8);
            for (float x = 10; x < 700; x += 56)
            {
                using var picket = Draw.Rounded(Draw.Polygon(new(x, 106), new(x, 18), new(x + 13, 4), new(x + 26, 18), new(x + 26, 106)), 5);
                Draw.Shape(c, picket, wood, new Bands(0, 0, 5));
            }
        }, pivot: new SKPoint(0.5f, 0.04f), scale: 1);

        (string Name, SKColor Colour, Action<SKCanvas, float, float> Icon)[] signs =
        {
            ("SignRestaurant", Palette.Hex("#FF8A65"), IconForkKnife),
            ("SignMilkTea", Palette.Hex("#C79A6B"), IconCup),
            ("SignCatSquare", Palette.Hex("#F48FB1"), IconPaw),
            ("SignExpress", Palette.Hex("#FFB23F"), IconParcel),
            ("SignLaundry", Palette.Hex("#7EC8F0"), IconShirt),
            ("SignWater", Palette.Water, IconDrop),
            ("SignElectric", Palette.Electricity, IconBolt),
        };
        // The loop variables are new in each round, so a callback keeps its own colour and icon
        // even if it runs after the loop has ended. Another sign needs just one more row in the
        // table and a method that draws around a given centre.
        foreach (var (name, colour, icon) in signs)
            set.Add(G + name, 200, 260, c => Sign(c, colour, icon), pivot: new SKPoint(0.5f, 0.03f), scale: 1.5f);
    }

    /// <summary>A wooden board on two posts with a round badge: what will be built on the lot.</summary>
    private static void Sign(SKCanvas c, SKColor colour, Action<SKCanvas, float, float> icon)
    {
        // The posts start at y 120 and the board ends at 160, so the board has to come after them
        // to cover their tops.
        Draw.GroundShadow(c, 100, 252, 70, 7);
        Draw.Box(c, new SKRect(44, 120, 60, 254), Palette.WoodDark, 6);
        Draw.Box(c, new SKRect(140, 120, 156, 254), Palette.WoodDark, 6);
        Draw.Box(c, new SKRect(8, 18, 192, 160), Palette.WoodLight, 20);
        // plank seams
        Draw.Line(c, 20, 66, 180, 66, Palette.Darker(Palette.WoodLight, 0.12f), 3);
        Draw.Line(c, 20, 112, 180, 112, Palette.Darker(Palette.WoodLight, 0.12f), 3);
        // The badge's centre at y 89 is the middle of the board, which runs from 18 to 160. Ring
        // and icon use the same point and have to move with it.
        Draw.Disc(c, 100, 89, 56, colour, new Bands(20, 10, 8));
        using (var ring = Draw.Circle(100, 89, 47)) Draw.Stroke(c, ring, SKColors.White.WithAlpha(200), 4);
        // Icons draw in offsets from this centre and should stay inside the ring of radius 47. The
        // farther points of the present ones are around 35 away, such as the parcel's lower corner
        // at (26, 24).
        icon(c, 100, 89);
    }

    /// <summary>
    /// The fork is the left half, with its handle on x - 14, and the knife the right half. Both
    /// consist of white strokes that run into each other, so no outline shows where the parts meet.
    /// </summary>
    private static void IconForkKnife(SKCanvas c, float x, float y)
    {
        Draw.Line(c, x - 14, y - 26, x - 14, y + 28, SKColors.White, 8);
        // Three tines at x - 22, x - 14 and x - 6; the crossbar below spans exactly these and ties
        // them to the handle.
        for (int i = -1; i <= 1; i++) Draw.Line(c, x - 14 + i * 8, y - 28, x - 14 + i * 8, y - 10, SKColors.White, 4);
        Draw.Line(c, x - 22, y - 10, x - 6, y - 10, SKColors.White, 5);
        using var blade = Draw.Rounded(Draw.Polygon(new(x + 10, y - 30), new(x + 22, y - 16), new(x + 20, y + 2), new(x + 12, y + 2)), 4);
        Draw.Fill(c, blade, SKColors.White);
        Draw.Line(c, x + 15, y, x + 15, y + 28, SKColors.White, 8);
    }

    /// <summary>
    /// The cup narrows from 40 at the rim to 28 at the base. The brown dots come last because the
    /// white cup would otherwise hide them.
    /// </summary>
    private static void IconCup(SKCanvas c, float x, float y)
    {
        using var cup = Draw.Rounded(Draw.Polygon(new(x - 20, y - 14), new(x + 20, y - 14), new(x + 14, y + 28), new(x - 14, y + 28)), 5);
        Draw.Fill(c, cup, SKColors.White);
        Draw.Line(c, x + 4, y - 14, x + 12, y - 34, SKColors.White, 5);
        using var lid = Draw.RoundRect(new SKRect(x - 24, y - 22, x + 24, y - 12), 5);
        Draw.Fill(c, lid, SKColors.White);
        foreach (var (dx, dy) in new[] { (-6f, 16f), (4f, 20f), (0f, 10f) }) Draw.Disc(c, x + dx, y + dy, 3.5f, Palette.Hex("#8D5B3A"), Bands.None, Palette.Hex("#8D5B3A"), 0);
    }

    /// <summary>
    /// Pad and four toes in plain white; the toes mirror each other at 8 and 22 to either side,
    /// with the inner pair higher.
    /// </summary>
    private static void IconPaw(SKCanvas c, float x, float y)
    {
        using (var pad = Draw.Ellipse(new SKRect(x - 18, y - 2, x + 18, y + 26))) Draw.Fill(c, pad, SKColors.White);
        foreach (var (dx, dy) in new[] { (-22f, -10f), (-8f, -22f), (8f, -22f), (22f, -10f) }) Draw.Disc(c, x + dx, y + dy, 7.5f, SKColors.White, Bands.None, SKColors.White, 0);
    }

    /// <summary>
    /// The tape is drawn in brown on the white box, since a white line would not show there.
    /// </summary>
    private static void IconParcel(SKCanvas c, float x, float y)
    {
        using (var box = Draw.RoundRect(new SKRect(x - 26, y - 20, x + 26, y + 24), 6)) Draw.Fill(c, box, SKColors.White);
        var tape = Palette.Hex("#C98B5A");
        Draw.Line(c, x, y - 20, x, y + 24, tape, 6);
        Draw.Line(c, x - 26, y - 6, x + 26, y - 6, tape, 4);
    }

    /// <summary>
    /// One closed outline that starts at the left of the collar and goes down the left side, across
    /// the hem and up the right. The points mirror each other around x, and the last one dips to y
    /// - 18 to form the neckline. Keep the order when moving points, or the outline will cross
    /// itself.
    /// </summary>
    private static void IconShirt(SKCanvas c, float x, float y)
    {
        using var shirt = Draw.Rounded(Draw.Polygon(new(x - 10, y - 26), new(x - 30, y - 14), new(x - 22, y), new(x - 16, y - 4), new(x - 16, y + 26),
            new(x + 16, y + 26), new(x + 16, y - 4), new(x + 22, y), new(x + 30, y - 14), new(x + 10, y - 26), new(x, y - 18)), 4);
        Draw.Fill(c, shirt, SKColors.White);
    }

    /// <summary>
    /// Four curves run from the tip down the right side to the bottom and back up the left. The
    /// control points next to the widest part, at y + 12, lie straight above and below it, and
    /// those at the bottom lie level with it, so the curves join smoothly there and only the tip
    /// stays sharp.
    /// </summary>
    private static void IconDrop(SKCanvas c, float x, float y)
    {
        using var drop = Draw.Build(b =>
        {
            b.MoveTo(x, y - 30);
            b.CubicTo(x + 8, y - 16, x + 24, y, x + 24, y + 12);
            b.CubicTo(x + 24, y + 26, x + 13, y + 34, x, y + 34);
            b.CubicTo(x - 13, y + 34, x - 24, y + 26, x - 24, y + 12);
            b.CubicTo(x - 24, y, x - 8, y - 16, x, y - 30);
            b.Close();
        });
        Draw.Fill(c, drop, SKColors.White);
    }

    /// <summary>
    /// A single six-point outline; the two ledges at y + 4 and y - 6 make the zigzag.
    /// </summary>
    private static void IconBolt(SKCanvas c, float x, float y)
    {
        using var bolt = Draw.Rounded(Draw.Polygon(new(x + 6, y - 32), new(x - 18, y + 4), new(x - 2, y + 4), new(x - 8, y + 32), new(x + 18, y - 6), new(x + 2, y - 6)), 3);
        Draw.Fill(c, bolt, SKColors.White);
    }

    // ---------------------------------------------------------------------------------------------------------
    // the block

    private static void Block(SpriteSet set)
    {
        set.Add(G + "Plinth", 200, 40, c =>
        {
            var stone = Palette.Hex("#CDBBA0");
            using (var p = Draw.Paint(stone)) c.DrawRect(0, 0, 200, 40, p);
            using (var p = Draw.Paint(Palette.Lighter(stone, 0.2f))) c.DrawRect(0, 0, 200, 6, p);
            using (var p = Draw.Paint(Palette.Shade(stone, 0.15f))) c.DrawRect(0, 34, 200, 6, p);
            // Placed at 2 so that the 3-wide stroke stays whole at the left edge when plinth
            // pieces stand side by side.
            Draw.Line(c, 2, 8, 2, 34, Palette.Outline(stone), 3);
            Draw.Line(c, 100, 8, 100, 34, Palette.Outline(stone), 3);
        }, scale: 1);
        // The dark outline colour fills everything and the trim is laid over it 3 in from top and
        // bottom, which leaves two border lines. There is no border at the sides, so beams placed
        // next to each other run on without a break.
        set.Add(G + "SlabBeam", RoomW, 30, c =>
        {
            var trim = Palette.Trim;
            using (var p = Draw.Paint(Palette.Outline(trim))) c.DrawRect(0, 0, RoomW, 30, p);
            using (var p = Draw.Paint(trim)) c.DrawRect(0, 3, RoomW, 24, p);
            using (var p = Draw.Paint(Palette.Lighter(trim, 0.2f))) c.DrawRect(0, 3, RoomW, 7, p);
            using (var p = Draw.Paint(Palette.Shade(trim, 0.15f))) c.DrawRect(0, 21, RoomW, 6, p);
        }, scale: 1);
        // Uses the beam's layering turned on its side: borders left and right, none at top and
        // bottom, so the pillars of stacked floors join into one.
        set.Add(G + "FacadePillar", 30, 340, c =>
        {
            var trim = Palette.Trim;
            using (var p = Draw.Paint(Palette.Outline(trim))) c.DrawRect(0, 0, 30, 340, p);
            using (var p = Draw.Paint(trim)) c.DrawRect(3, 0, 24, 340, p);
            using (var p = Draw.Paint(Palette.Lighter(trim, 0.18f))) c.DrawRect(3, 0, 7, 340, p);
            using (var p = Draw.Paint(Palette.Shade(trim, 0.15f))) c.DrawRect(21, 0, 6, 340, p);
        }, scale: 1);
        set.Add(G + "FacadeSide", 40, 340, c =>
        {
            var wall = Palette.Wall;
            using (var p = Draw.Paint(Palette.Outline(Palette.Trim))) c.DrawRect(0, 0, 40, 340, p);
            using (var p = Draw.Paint(wall)) c.DrawRect(3, 0, 34, 340, p);
            using (var p = Draw.Paint(Palette.Shade(wall, 0.15f))) c.DrawRect(28, 0, 9, 340, p);
            // brick courses
            for (float y = 20; y < 340; y += 40) Draw.Line(c, 6, y, 34, y, Palette.Darker(wall, 0.07f), 2);
        }, scale: 1);
        set.Add(G + "Roof", 2000, 120, c =>
        {
            var roof = Palette.Roof;
            // parapet with a cap, a frieze of small tiles beneath
            Draw.Box(c, new SKRect(0, 30, 2000, 120), roof, 14, new Bands(18, 16, 0, FlatTop: true));
            // The cap runs 10 past the sprite on both sides, which puts its round corners and end
            // outlines out of view. Only the long straight part shows.
            Draw.Box(c, new SKRect(-10, 12, 2010, 40), Palette.Lighter(roof, 0.25f), 12, new Bands(8, 6, 0, FlatTop: true), Palette.Outline(roof));
            for (float x = 30; x < 2000; x += 60) Draw.Disc(c, x, 82, 9, Palette.Darker(roof, 0.1f), Bands.None, Palette.Darker(roof, 0.2f), 2);
        }, scale: 1);
        set.Add(G + "RoofTank", 220, 210, c =>
        {
            // A pale local colour for the tank itself; legs and platform use the darker field
            // Steel.
            var steel = Palette.Hex("#9FC5D6");
            Draw.Box(c, new SKRect(40, 140, 56, 206), Steel, 4);
            Draw.Box(c, new SKRect(164, 140, 180, 206), Steel, 4);
            Draw.Box(c, new SKRect(30, 136, 190, 152), Steel, 6);
            Draw.Box(c, new SKRect(20, 34, 200, 142), steel, 40, new Bands(26, 16, 12));
            Draw.Box(c, new SKRect(40, 16, 180, 42), Palette.Lighter(steel, 0.2f), 12);
            for (int i = 0; i < 2; i++) Draw.Line(c, 26, 76 + 34 * i, 194, 76 + 34 * i, Palette.Darker(steel, 0.15f), 3);
        }, pivot: new SKPoint(0.5f, 0.02f), scale: 1);
        set.Add(G + "RoofSign", 560, 230, c =>
        {
            Draw.Box(c, new SKRect(90, 150, 108, 228), Steel, 4);
            Draw.Box(c, new SKRect(452, 150, 470, 228), Steel, 4);
            Draw.Box(c, new SKRect(8, 8, 552, 164), Palette.PanelFill, 28, new Bands(24, 16, 10), Palette.PanelBorder, 6);
            // a house with a coin: this is the landlord's block
            using var house = Draw.Rounded(Draw.Polygon(new(150, 70), new(210, 26), new(270, 70), new(270, 140), new(150, 140)), 8);
            Draw.Shape(c, house, Palette.Roof, new Bands(14, 10, 8));
            Draw.Box(c, new SKRect(194, 96, 226, 140), Palette.WoodLight, 6);
            IconSprites_Coin(c, 350, 86, 46);
            foreach (var (x, y) in new[] { (420f, 44f), (118f, 54f), (470f, 122f) })
            {
                using var s = Draw.Sparkle(x, y, 16, 0.2f);
                Draw.Fill(c, s, Palette.Coin);
            }
        }, pivot: new SKPoint(0.5f, 0.01f), scale: 1);
        // Both variants come from one method and have the same size, so either fits into the same
        // slot of the block.
        set.Add(G + "StairFloor", 200, 340, c => Stairwell(c, false), scale: 1);
        set.Add(G + "Entrance", 200, 340, c => Stairwell(c, true), scale: 1);
        set.Add(G + "Awning", 250, 80, c =>
        {
            using var shape = Draw.Rounded(Draw.Polygon(new(0, 10), new(250, 10), new(236, 60), new(14, 60)), 6);
            Draw.Shape(c, shape, SKColors.White, Bands.None, Palette.Outline(Palette.Roof));
            // Stripes are confined to a shape 3 smaller than the awning, otherwise they would
            // paint over its outline.
            using var inner = Draw.Inset(shape, 3);
            // Steps by two, so only every second band is red: 0 to 42, 84 to 126 and 168 to 210.
            // The white base shows in between, and the intersection trims the bands to the slanted
            // sides.
            for (int i = 0; i < 6; i += 2)
            {
                using var stripe = Draw.RectPath(i * 42, 0, i * 42 + 42, 80);
                using var clip = Draw.Intersect(inner, stripe);
                Draw.Fill(c, clip, Palette.Roof);
            }
            // The scallops are 28 apart, and x / 28 cut to a whole number gives 0, 1, 2 and so on,
            // so the colours alternate, starting with the roof's.
            for (float x = 14; x < 240; x += 28) Draw.Disc(c, x + 6, 62, 10, (int)(x / 28) % 2 == 0 ? Palette.Roof : SKColors.White, Bands.None, Palette.Outline(Palette.Roof), 2);
        }, scale: 1);
        for (int u = 0; u < 4; u++)
        {
            // The callback needs a copy of its own. All rounds of a for loop share one u, so a
            // callback that ran after the loop would see 4 for each plate.
            int unit = u + 1;
            set.Add(G + "UnitPlate" + unit, 72, 72, c =>
            {
                Draw.Disc(c, 36, 36, 34, Palette.Info, new Bands(14, 8, 6));
                using var digit = Draw.TextPath(unit.ToString(), 40, 36, 50);
                // Stroked before the fill, which then covers the inner half of the stroke. The
                // digit keeps its full thickness and has the dark edge only on the outside.
                Draw.Stroke(c, digit, Palette.Darker(Palette.Info, 0.3f), 5);
                Draw.Fill(c, digit, SKColors.White);
            });
        }
    }

    /// <summary>
    /// Sizes follow from the radius, so the coin can be drawn at other sizes; only the star's drop
    /// of 1, its rounding and the face's outline are fixed. At 46 the face has a radius of 36.8,
    /// which leaves a rim of about 9.
    /// </summary>
    private static void IconSprites_Coin(SKCanvas c, float cx, float cy, float r)
    {
        Draw.Disc(c, cx, cy, r, Palette.CoinRim, Bands.None, Palette.Outline(Palette.CoinRim));
        using (var face = Draw.Circle(cx, cy, r * 0.8f)) Draw.Shape(c, face, Palette.Coin, new Bands(r * 0.4f, r * 0.2f, r * 0.15f), Palette.CoinRim, 2);
        using var star = Draw.Star(cx, cy + 1, r * 0.43f, r * 0.19f, 5, -90, 2.5f);
        Draw.Fill(c, star, Palette.Lighter(Palette.Coin, 0.45f));
    }

    /// <summary>One floor of the stairwell: a zig-zag stair behind a window; the ground floor has the glass entrance instead.</summary>
    private static void Stairwell(SKCanvas c, bool entrance)
    {
        // Wall, ceiling shade and the darker right side are common to both variants and therefore
        // come before the split.
        using (var p = Draw.Paint(StairWall)) c.DrawRect(0, 0, 200, 340, p);
        using (var p = Draw.Paint(Palette.Shade(StairWall, 0.15f))) c.DrawRect(0, 0, 200, 24, p);
        using (var p = Draw.Paint(Palette.Shade(StairWall, 0.1f))) c.DrawRect(176, 0, 24, 340, p);
        if (entrance)
        {
            // glass double door under a lamp
            Draw.Box(c, new SKRect(36, 110, 164, 336), Palette.Hex("#8D98A8"), 12);
            // Two leaves 52 wide, at 46 to 98 and 102 to 154, symmetric around x 100.
            foreach (float x0 in new[] { 46f, 102f })
            {
                Draw.Box(c, new SKRect(x0, 120, x0 + 52, 330), Glass, 6, Bands.None, Palette.Hex("#6F7B8C"));
                Draw.Glint(c, x0 + 12, 140, x0 + 12, 200, 5, 180);
                // The handle sits on the side facing the other leaf, which depends on which leaf
                // it is: 46 + 44 = 90 and 102 + 8 = 110, both 10 from the middle.
                Draw.Line(c, x0 + (x0 < 100 ? 44 : 8), 210, x0 + (x0 < 100 ? 44 : 8), 250, Palette.Hex("#6F7B8C"), 5);
            }
            Draw.Box(c, new SKRect(70, 52, 130, 96), Palette.Info, 12);
            Draw.Disc(c, 100, 74, 12, SKColors.White, Bands.None, SKColors.White, 0);
            Draw.Box(c, new SKRect(24, 326, 176, 340), Palette.Hex("#B9A88E"), 4);
            // The ground floor ends here; window and stairs belong to the upper floors only.
            return;
        }
        // window
        Draw.Box(c, new SKRect(60, 48, 140, 128), Palette.Trim, 14);
        Draw.Box(c, new SKRect(68, 56, 132, 120), Glass, 10, Bands.None, Palette.Outline(Palette.Trim));
        Draw.Line(c, 100, 56, 100, 120, Palette.Trim, 4);
        Draw.Glint(c, 78, 64, 78, 92, 4, 200);
        // flights: up to the right from the floor, back to the left above it
        var step = Palette.Hex("#BFA37E");
        using var rail = Draw.StrokePaint(Palette.Hex("#7C6650"), 4);
        // Builds a flight of six steps as one closed outline. From the start it goes straight up
        // by a riser, then across by a tread, and closes along a level underside 14 below the
        // start. From (14, 334) to (170, 236) each tread is 26 and each riser about 16.3, so the
        // first step has its corners at (14, 317.7) and (40, 317.7). An x1 smaller than x0 makes
        // the stair climb to the left.
        SKPath Flight(float x0, float y0, float x1, float y1)
        {
            int n = 6;
            var pts = new List<SKPoint> { new(x0, y0) };
            for (int i = 0; i < n; i++)
            {
                float xa = x0 + (x1 - x0) * i / n, xb = x0 + (x1 - x0) * (i + 1) / n;
                float yb = y0 + (y1 - y0) * (i + 1) / n;
                pts.Add(new SKPoint(xa, yb));
                pts.Add(new SKPoint(xb, yb));
            }
            pts.Add(new SKPoint(x1, y0 + 14));
            pts.Add(new SKPoint(x0, y0 + 14));
            return Draw.Polygon(pts.ToArray());
        }
        using (var f1 = Flight(14, 334, 170, 236)) Draw.Shape(c, f1, step, Bands.None);
        // Has to come between the two flights. It stands in front of the lower one, while the
        // upper one covers it where they cross: at x 100 the rail is at about y 238, inside the
        // upper flight, which fills 179 to 250 there.
        c.DrawLine(14, 290, 170, 196, rail);
        using (var f2 = Flight(186, 236, 30, 150)) Draw.Shape(c, f2, Palette.Darker(step, 0.06f), Bands.None);
        // Joins the flights at the turn. Its 14 of thickness, from 236 to 250, match the underside
        // of the upper flight, so the two end on the same line.
        using (var landing = Draw.RectPath(150, 236, 196, 250)) Draw.Shape(c, landing, step, Bands.None);
    }

    // ---------------------------------------------------------------------------------------------------------
    // a room

    private static void Room(SpriteSet set)
    {
        set.Add(G + "RoomWall", RoomW, RoomH, RoomWall, scale: 1);
        set.Add(G + "RoomFloor", RoomW, 40, c =>
        {
            // Wood to the left of BathX and tiles to the right, split at the same place as in
            // RoomWall. The floor and wall would no longer match if one of them used another
            // number.
            using (var p = Draw.Paint(Palette.WoodLight)) c.DrawRect(0, 0, BathX, 40, p);
            using (var p = Draw.Paint(Palette.Lighter(Palette.WoodLight, 0.18f))) c.DrawRect(0, 0, BathX, 6, p);
            for (float x = 60; x < BathX; x += 80) Draw.Line(c, x, 8, x - 10, 38, Palette.Darker(Palette.WoodLight, 0.15f), 2);
            Draw.Line(c, 0, 22, BathX, 22, Palette.Darker(Palette.WoodLight, 0.1f), 2);
            using (var p = Draw.Paint(Palette.Hex("#C4DDE6"))) c.DrawRect(BathX, 0, RoomW - BathX, 40, p);
            using (var p = Draw.Paint(Palette.Hex("#DCEEF4"))) c.DrawRect(BathX, 0, RoomW - BathX, 6, p);
            // Starts and steps exactly like the upright joints in RoomWall, so the lines of the
            // wall tiles continue into the floor.
            for (float x = BathX + 28; x < RoomW; x += 28) Draw.Line(c, x, 8, x, 40, Palette.Hex("#A9C7D2"), 2);
            using (var p = Draw.Paint(Palette.Darker(Palette.WoodDark, 0.1f))) c.DrawRect(0, 36, RoomW, 4, p);
        }, scale: 1);
        set.Add(G + "RoomWindow", 120, 120, c =>
        {
            Draw.Box(c, new SKRect(4, 4, 116, 108), Palette.WoodLight, 12);
            Draw.Box(c, new SKRect(14, 14, 106, 98), Glass, 8, Bands.None, Palette.WoodDark);
            using (var sky = Draw.RoundRect(new SKRect(17, 17, 103, 95), 6))
            {
                // The sky gradient is a plain rectangle, and the clip gives it the rounded corners
                // of the pane. It has to be lifted before the bars are drawn, because they reach
                // from 14 to 106 and the clip ends at 17 and 103.
                c.Save();
                c.ClipPath(sky, SKClipOperation.Intersect, true);
                Draw.VerticalGradient(c, new SKRect(17, 17, 103, 95), new[] { Palette.DaySkyTop, Palette.DaySkyHorizon });
                Draw.Disc(c, 78, 76, 14, SKColors.White, Bands.None, SKColors.White, 0);
                Draw.Disc(c, 92, 80, 10, SKColors.White, Bands.None, SKColors.White, 0);
                c.Restore();
            }
            Draw.Line(c, 60, 14, 60, 98, Palette.WoodLight, 6);
            Draw.Line(c, 14, 56, 106, 56, Palette.WoodLight, 6);
            Draw.Glint(c, 26, 24, 26, 44, 4, 210);
            Draw.Box(c, new SKRect(0, 102, 120, 118), Palette.WoodDark, 6);
        }, scale: 1.5f);
        set.Add(G + "RoomDoor", 64, 196, c =>
        {
            Draw.Box(c, new SKRect(0, 0, 64, 196), Palette.WoodDark, 8);
            Draw.Box(c, new SKRect(8, 8, 56, 196), Palette.WoodLight, 6, new Bands(10, 0, 6, FlatTop: true));
            Draw.Box(c, new SKRect(16, 22, 48, 84), Palette.Darker(Palette.WoodLight, 0.08f), 6, Bands.None);
            Draw.Box(c, new SKRect(16, 100, 48, 176), Palette.Darker(Palette.WoodLight, 0.08f), 6, Bands.None);
            Draw.Disc(c, 46, 100, 5, Palette.Coin, Bands.None, Palette.CoinRim, 2);
        }, pivot: new SKPoint(0.5f, 0), scale: 1.5f);
        set.Add(G + "WindowGlow", RoomW, RoomH, c =>
        {
            // The light spreads from the top middle with a radius of 0.7 x 460 = 322. The lower
            // corners are about 370 away, beyond the last stop, and Clamp holds its zero alpha
            // there, so they stay clear.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(RoomW / 2, 20), RoomW * 0.7f,
                new[] { Warm.WithAlpha(170), Warm.WithAlpha(90), Warm.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            // Dithering breaks up the visible steps that such a slow fade would show.
            using var p = new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
            c.DrawRect(0, 0, RoomW, RoomH, p);
        }, scale: 1);
        set.Add(G + "LockedFacadeA", RoomW, RoomH, c => LockedFacade(c, false), scale: 1);
        set.Add(G + "LockedFacadeB", RoomW, RoomH, c => LockedFacade(c, true), scale: 1);
        set.Add(G + "LockPlate", 120, 120, c =>
        {
            Draw.Box(c, new SKRect(4, 4, 116, 116), Palette.PanelFill, 24, new Bands(14, 10, 6), Palette.PanelBorder, 5);
            // a padlock
            using (var shackle = Draw.Build(b => b.AddArc(new SKRect(40, 24, 80, 66), 180, 180)))
                Draw.Stroke(c, shackle, Palette.Hex("#8D98A8"), 9);
            // The arc is the upper half of an oval from y 24 to 66, so it ends at its middle, y
            // 45, where these legs take over. They run to 58 and vanish behind the body, whose top
            // is at 54 and which is drawn after them.
            Draw.Line(c, 40, 45, 40, 58, Palette.Hex("#8D98A8"), 9);
            Draw.Line(c, 80, 45, 80, 58, Palette.Hex("#8D98A8"), 9);
            Draw.Box(c, new SKRect(30, 54, 90, 98), Palette.Coin, 12, new Bands(12, 8, 6), Palette.CoinRim);
            Draw.Disc(c, 60, 72, 6, Palette.Darker(Palette.CoinRim, 0.3f), Bands.None, Palette.Darker(Palette.CoinRim, 0.3f), 0);
            Draw.Line(c, 60, 74, 60, 86, Palette.Darker(Palette.CoinRim, 0.3f), 5);
        });
        set.Add(G + "PlotShell", RoomW, RoomH, PlotShell, scale: 1);
        set.Add(G + "PlotSign", 140, 130, c =>
        {
            Draw.GroundShadow(c, 70, 124, 56, 6);
            Draw.Line(c, 36, 60, 22, 124, Palette.WoodDark, 8);
            Draw.Line(c, 104, 60, 118, 124, Palette.WoodDark, 8);
            Draw.Box(c, new SKRect(14, 10, 126, 84), Palette.WoodLight, 14);
            // hammer
            Draw.Line(c, 56, 68, 84, 30, Palette.WoodDark, 9);
            using var head = Draw.Rounded(Draw.Polygon(new(66, 18), new(96, 40), new(104, 30), new(76, 8)), 4);
            Draw.Shape(c, head, Palette.Hex("#8D98A8"), Bands.None);
        }, pivot: new SKPoint(0.5f, 0.04f));
        set.Add(G + "BuildBadge", 110, 110, c =>
        {
            Draw.Glow(c, 55, 55, 54, Palette.Confirm.WithAlpha(120));
            Draw.Disc(c, 55, 55, 38, Palette.Confirm, new Bands(16, 8, 6));
            var shade = Palette.Darker(Palette.Confirm, 0.3f);
            // The same plus is drawn twice, first dark and 2 lower, then white, which leaves a
            // thin shadow along its lower edges.
            Draw.Line(c, 55, 37, 55, 77, shade, 12);
            Draw.Line(c, 35, 57, 75, 57, shade, 12);
            Draw.Line(c, 55, 35, 55, 75, SKColors.White, 12);
            Draw.Line(c, 35, 55, 75, 55, SKColors.White, 12);
        });
        set.Add(G + "SiteScaffold", RoomW, RoomH, SiteScaffold, scale: 1);
        set.Add(G + "SiteFence", RoomW, 80, c =>
        {
            for (float x = 20; x < RoomW; x += 140)
            {
                Draw.Box(c, new SKRect(x, 30, x + 12, 78), Steel, 4);
                Draw.Box(c, new SKRect(x + 100, 30, x + 112, 78), Steel, 4);
                Draw.Box(c, new SKRect(x - 6, 26, x + 118, 54), SKColors.White, 8, Bands.None, Palette.Hex("#D84B3E"));
                // Lies 3 inside the barrier's box, so the stripes clipped to it leave the red
                // outline untouched.
                using var bar = Draw.RoundRect(new SKRect(x - 3, 29, x + 115, 51), 6);
                c.Save();
                c.ClipPath(bar, SKClipOperation.Intersect, true);
                // Stripes are 14 wide, 28 apart and lean 20 to the right. The first starts 30
                // before the barrier so that the slant leaves no bare corner at the left.
                for (float sx = x - 30; sx < x + 130; sx += 28)
                {
                    using var stripe = Draw.Polygon(new(sx, 54), new(sx + 14, 54), new(sx + 34, 26), new(sx + 20, 26));
                    Draw.Fill(c, stripe, Palette.Hex("#E8574A"));
                }
                // The lamp sits above the bar at y 18, outside the clip, and would be invisible if
                // this came after it.
                c.Restore();
                Draw.Disc(c, x + 56, 18, 9, Hazard, Bands.None, Palette.Hex("#D99A1E"), 2);
            }
        }, pivot: new SKPoint(0.5f, 0.02f), scale: 1);
        // The pivot is not in the middle: 0.32 of 220 is about 70, the centre of the mast, which
        // spans 54 to 86. The crane is thus placed by its foot, with the long arm reaching out to
        // the right.
        set.Add(G + "SiteCrane", 220, 280, c =>
        {
            var yellow = Hazard;
            Draw.GroundShadow(c, 70, 272, 50, 6);
            // mast lattice
            Draw.Box(c, new SKRect(54, 40, 86, 270), yellow, 6, new Bands(0, 0, 6));
            for (float y = 50; y < 262; y += 30)
            {
                Draw.Line(c, 58, y, 82, y + 26, Palette.Darker(yellow, 0.25f), 3);
                Draw.Line(c, 58, y + 26, 82, y, Palette.Darker(yellow, 0.25f), 3);
            }
            Draw.Box(c, new SKRect(20, 26, 210, 46), yellow, 6, new Bands(6, 4, 0, FlatTop: true));
            Draw.Box(c, new SKRect(40, 8, 92, 46), Palette.Hex("#F2A93B"), 8);
            Draw.Box(c, new SKRect(8, 30, 36, 62), Steel, 6);
            // the hook and a pallet of bricks
            Draw.Line(c, 180, 46, 180, 150, Ink, 3);
            Draw.Line(c, 180, 150, 150, 176, Ink, 2);
            Draw.Line(c, 180, 150, 210, 176, Ink, 2);
            // The lower row is shifted 8 to the left, which staggers the joints: the upper bricks
            // start at 156, 178 and 200, the lower ones at 148, 170 and 192. The lower row ends at
            // y 204, where the pallet begins.
            for (int row = 0; row < 2; row++)
                for (int i = 0; i < 3; i++)
                    Draw.Box(c, new SKRect(148 + i * 22 - row * 8 + 8, 176 + row * 14, 168 + i * 22 - row * 8 + 8, 190 + row * 14), Brick, 3, Bands.None, Palette.Outline(Brick), 2);
            Draw.Box(c, new SKRect(146, 204, 214, 212), Palette.WoodLight, 3, Bands.None);
        }, pivot: new SKPoint(0.32f, 0.02f), scale: 1);
        // The border of 24 is larger than the corner radius of 20, so the curved corners lie
        // wholly inside it. A larger radius needs a larger border.
        set.Add(G + "CountdownPlate", 120, 64, c =>
        {
            using var path = Draw.RoundRect(new SKRect(0, 0, 120, 64), 20);
            Draw.Shape(c, path, Palette.PanelFill, Bands.None, Palette.PanelBorder, 5);
        }, Border.All(24));
        set.Add(G + "VacantTag", 110, 130, c =>
        {
            Draw.Line(c, 55, 4, 30, 40, Ink, 3);
            Draw.Line(c, 55, 4, 80, 40, Ink, 3);
            Draw.Disc(c, 55, 6, 5, Palette.Trim, Bands.None);
            Draw.Box(c, new SKRect(12, 36, 98, 124), Palette.Confirm, 18, new Bands(16, 10, 6));
            // a key
            Draw.Disc(c, 38, 80, 14, SKColors.White, Bands.None, SKColors.White, 0);
            // The hole in the key is not cut out but painted in the tag's colour, so it must
            // change along with the tag.
            Draw.Disc(c, 38, 80, 6, Palette.Confirm, Bands.None, Palette.Confirm, 0);
            Draw.Line(c, 50, 80, 84, 80, SKColors.White, 8);
            Draw.Line(c, 72, 80, 72, 94, SKColors.White, 7);
            Draw.Line(c, 82, 80, 82, 90, SKColors.White, 7);
        }, pivot: new SKPoint(0.5f, 0.96f));
        set.Add(G + "Curtains", 170, 150, c =>
        {
            var cloth = Palette.Hex("#F28B82");
            Draw.Box(c, new SKRect(0, 4, 170, 16), Palette.WoodDark, 6);
            foreach (bool left in new[] { true, false })
            {
                float x0 = left ? 8 : 162;
                // Mirrors the drape: offsets multiplied by dir grow towards the middle of the
                // window from either side. The left one runs from 8 to 54 along the rod, the right
                // one from 162 back to 116.
                float dir = left ? 1 : -1;
                using var drape = Draw.Build(b =>
                {
                    b.MoveTo(x0, 12);
                    b.LineTo(x0 + dir * 46, 12);
                    b.QuadTo(x0 + dir * 20, 70, x0 + dir * 30, 146);
                    b.LineTo(x0, 146);
                    b.Close();
                });
                Draw.Shape(c, drape, cloth, new Bands(0, 0, 8));
                Draw.Line(c, x0 + dir * 12, 24, x0 + dir * 14, 138, Palette.Darker(cloth, 0.12f), 3);
                // The band is chosen per side instead of using dir, because a rectangle needs its
                // left edge first. This gives 16 to 38 and 132 to 154, whereas 162 - 8 and 162 -
                // 30 in the same order would come out reversed.
                Draw.Box(c, new SKRect(x0 + (left ? 8 : -30), 84, x0 + (left ? 30 : -8), 94), Palette.Coin, 4, Bands.None);
            }
        }, scale: 1.5f);
        set.Add(G + "WallLamp", 60, 80, c =>
        {
            Draw.Box(c, new SKRect(24, 46, 36, 78), Palette.WoodDark, 4);
            using var shade = Draw.Rounded(Draw.Polygon(new(14, 48), new(46, 48), new(38, 10), new(22, 10)), 5);
            Draw.Shape(c, shade, Warm, new Bands(8, 6, 4), Palette.Hex("#D9A441"));
        });
        set.Add(G + "Doormat", 90, 20, c => Draw.Box(c, new SKRect(2, 2, 88, 18), Palette.Hex("#7BD389"), 6, new Bands(4, 3, 0, FlatTop: true)),
            pivot: new SKPoint(0.5f, 0.1f));
        set.Add(G + "Letter", 96, 72, c =>
        {
            Draw.Box(c, new SKRect(4, 6, 92, 68), SKColors.White, 10, new Bands(0, 8, 6), Palette.Hex("#C9B89F"));
            using var flap = Draw.Polygon(new(8, 10), new(48, 42), new(88, 10));
            Draw.Stroke(c, flap, Palette.Hex("#C9B89F"), 4);
            // The seal is centred on the tip of the flap at (48, 42) and covers the point where
            // its lines meet.
            Draw.Disc(c, 48, 42, 11, Palette.RedDot, new Bands(5, 3, 2));
        });
    }

    /// <summary>
    /// Paints the two surfaces first and the trims over them, so the strips can hide the seams.
    /// Wallpaper and wooden trims stop at BathX, while the ceiling shadow crosses the full width.
    /// </summary>
    private static void RoomWall(SKCanvas c)
    {
        var wall = Palette.Wall;
        using (var p = Draw.Paint(wall)) c.DrawRect(0, 0, BathX, RoomH, p);
        // soft wallpaper stripes
        using (var p = Draw.Paint(Palette.Lighter(wall, 0.35f)))
            for (float x = 16; x < BathX; x += 40) c.DrawRect(x, 20, 12, RoomH - 50, p);
        // the bathroom corner is tiled
        using (var p = Draw.Paint(Tile)) c.DrawRect(BathX, 0, RoomW - BathX, RoomH, p);
        for (float y = 34; y < RoomH; y += 34) Draw.Line(c, BathX, y, RoomW, y, Palette.Hex("#B9DCE8"), 2);
        for (float x = BathX + 28; x < RoomW; x += 28) Draw.Line(c, x, 0, x, RoomH, Palette.Hex("#B9DCE8"), 2);
        // Covers the seam between wallpaper and tiles, from 339 to 347, so it has to follow both.
        using (var p = Draw.Paint(Palette.Trim)) c.DrawRect(BathX - 6, 0, 8, RoomH, p);
        // cornice, ceiling shadow, skirting board
        using (var p = Draw.Paint(Palette.Shade(wall, 0.22f))) c.DrawRect(0, 0, RoomW, 14, p);
        using (var p = Draw.Paint(Palette.Trim)) c.DrawRect(0, 14, BathX, 6, p);
        using (var p = Draw.Paint(Palette.WoodDark)) c.DrawRect(0, RoomH - 30, BathX, 14, p);
        using (var p = Draw.Paint(Palette.Lighter(Palette.WoodDark, 0.2f))) c.DrawRect(0, RoomH - 30, BathX, 4, p);
        // the light from the top left: a darker band down the right
        using (var p = Draw.Paint(Palette.Shade(wall, 0.12f).WithAlpha(90))) c.DrawRect(RoomW - 18, 0, 18, RoomH, p);
    }

    /// <summary>
    /// A room not yet open: the block's outer wall is still in place, windows shut. Two variants alternate so
    /// that a block of closed rooms does not read as one flat wall.
    /// </summary>
    private static void LockedFacade(SKCanvas c, bool balcony)
    {
        // Layers run from wall and brick pattern to shading and then windows. Each variant passes
        // ShutWindow the position and size of the pane alone.
        var wall = Palette.Hex("#EFD9B4");
        using (var p = Draw.Paint(wall)) c.DrawRect(0, 0, RoomW, RoomH, p);
        var course = Palette.Darker(wall, 0.06f);
        for (float y = 26; y < RoomH; y += 26)
        {
            Draw.Line(c, 0, y, RoomW, y, course, 2);
            // Every other course moves by 40, half a brick, to give a running bond. Since y is
            // always a whole multiple of 26, the division comes out exact and the cast cannot land
            // one too low.
            float off = (int)(y / 26) % 2 == 0 ? 0 : 40;
            for (float x = off; x < RoomW; x += 80) Draw.Line(c, x, y - 26, x, y, course, 2);
        }
        using (var p = Draw.Paint(Palette.Shade(wall, 0.18f))) c.DrawRect(0, 0, RoomW, 12, p);
        using (var p = Draw.Paint(Palette.Shade(wall, 0.1f))) c.DrawRect(RoomW - 16, 0, 16, RoomH, p);
        if (!balcony)
        {
            // The right window starts at 460 - 52 - 110 = 298, so both keep 52 from their edge of
            // the room. The test on x0 gives flowers to the left one only.
            foreach (float x0 in new[] { 52f, RoomW - 52 - 110 }) ShutWindow(c, x0, 78, 110, 128, x0 < 100);
        }
        else
        {
            // Drawn before the balcony, as the top rail at y 214 and the bars below pass in front
            // of the window's lower edge, sill and flower box.
            ShutWindow(c, 120, 70, 220, 150, true);
            // a little balcony rail with pots
            Draw.Box(c, new SKRect(104, 214, 356, 226), Palette.Trim, 5, Bands.None);
            for (float x = 112; x < 356; x += 24) Draw.Line(c, x, 226, x, 262, Palette.Outline(Palette.Trim), 4);
            Draw.Box(c, new SKRect(100, 258, 360, 272), Palette.Trim, 5, new Bands(4, 3, 0, FlatTop: true));
            Draw.Box(c, new SKRect(130, 196, 160, 216), Palette.Roof, 5, Bands.None);
            Draw.Disc(c, 138, 190, 9, Leaf, Bands.None);
            Draw.Disc(c, 152, 188, 8, Leaf, Bands.None);
        }
    }

    /// <summary>
    /// The rectangle given is the glass. The frame adds 8 around it, the sill reaches 14 to each
    /// side, and with flowers the box ends 40 below, so the caller has to leave that room free. The
    /// window at y 78 with height 128 ends at 246 in a room of 310.
    /// </summary>
    private static void ShutWindow(SKCanvas c, float x0, float y0, float w, float h, bool flowers)
    {
        Draw.Box(c, new SKRect(x0 - 8, y0 - 8, x0 + w + 8, y0 + h + 8), Palette.Trim, 10);
        Draw.Box(c, new SKRect(x0, y0, x0 + w, y0 + h), Palette.Hex("#A9C7DA"), 6, Bands.None, Palette.Outline(Palette.Trim));
        // blinds drawn down
        var slat = Palette.Hex("#DCE7EE");
        // Slats are 9 high with gaps of 4. The limit keeps the last one on the glass: at height
        // 128 it starts 109 below the top and ends at 118.
        for (float y = y0 + 5; y < y0 + h - 6; y += 13)
        {
            using var p = Draw.Paint(slat);
            c.DrawRoundRect(new SKRect(x0 + 5, y, x0 + w - 5, y + 9), 3, 3, p);
        }
        Draw.Line(c, x0 + w / 2, y0 + 4, x0 + w / 2, y0 + h - 4, Palette.Hex("#B9C3CF"), 2);
        Draw.Box(c, new SKRect(x0 - 14, y0 + h + 6, x0 + w + 14, y0 + h + 20), Palette.Trim, 5, new Bands(4, 3, 0, FlatTop: true));
        if (!flowers) return;
        Draw.Box(c, new SKRect(x0 + 6, y0 + h + 20, x0 + w - 6, y0 + h + 40), Palette.WoodLight, 6, Bands.None);
        var colours = new[] { Palette.Hex("#FF8FA3"), Palette.Hex("#FFD54F"), Palette.Hex("#B39DDB") };
        int i = 0;
        // Both counters advance together, x for the place and i for the colour, which wraps after
        // three. A window 110 wide gets plants at 20, 42, 64 and 86, and the fourth has the first
        // one's colour again.
        for (float x = x0 + 20; x < x0 + w - 10; x += 22, i++)
        {
            Draw.Disc(c, x, y0 + h + 14, 8, Leaf, Bands.None);
            Draw.Disc(c, x + 4, y0 + h + 10, 5, colours[i % 3], Bands.None);
        }
    }

    private static void PlotShell(SKCanvas c)
    {
        using (var p = Draw.Paint(Concrete)) c.DrawRect(0, 0, RoomW, RoomH, p);
        using (var p = Draw.Paint(Palette.Shade(Concrete, 0.2f))) c.DrawRect(0, 0, RoomW, 18, p);
        // Four rolls per patch, taken as x, y, width and height. The bricks and debris further
        // down use fixed positions and are not affected by a change here.
        var rng = new Random(9);
        // rough patches and exposed bricks
        for (int i = 0; i < 9; i++)
        {
            float x = 20 + (float)rng.NextDouble() * (RoomW - 60), y = 30 + (float)rng.NextDouble() * (RoomH - 110);
            using var patch = Draw.Ellipse(new SKRect(x, y, x + 30 + (float)rng.NextDouble() * 30, y + 10 + (float)rng.NextDouble() * 10));
            Draw.Fill(c, patch, Palette.Darker(Concrete, 0.06f));
        }
        foreach (var (bx, by) in new[] { (40f, 70f), (280f, 130f) })
            for (int row = 0; row < 3; row++)
                for (int i = 0; i < 3; i++)
                {
                    // Bricks are 32 wide at a pitch of 34, and the middle row moves by 17, half of
                    // that. In the first group the rows therefore start at 40, 57 and 40.
                    float x = bx + i * 34 + (row % 2) * 17, y = by + row * 18;
                    Draw.Box(c, new SKRect(x, y, x + 32, y + 16), Brick, 3, Bands.None, Palette.Outline(Brick), 2);
                }
        // rebar from the ceiling and a bare bulb
        for (float x = 150; x < 220; x += 20) Draw.Line(c, x, 18, x + 4, 40, Steel, 3);
        // The cord begins where the ceiling shade ends, at y 18, and stops at 74, just inside the
        // bulb, whose top is at 73.
        Draw.Line(c, 240, 18, 240, 74, Ink, 2);
        Draw.Disc(c, 240, 82, 9, Warm, Bands.None, Palette.Hex("#D9A441"), 2);
        // a bare concrete floor
        using (var p = Draw.Paint(Palette.Darker(Concrete, 0.12f))) c.DrawRect(0, RoomH - 26, RoomW, 26, p);
        using (var p = Draw.Paint(Palette.Darker(Concrete, 0.02f))) c.DrawRect(0, RoomH - 26, RoomW, 5, p);
        // a sack of cement and a brick pile
        Draw.Box(c, new SKRect(300, RoomH - 66, 352, RoomH - 24), Palette.Hex("#E6DCC8"), 10);
        Draw.Line(c, 312, RoomH - 48, 340, RoomH - 48, Palette.Hex("#B5A78E"), 4);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                // Two bricks rest on three, moved by 15 so that each bridges a joint. The lower
                // row ends at RoomH - 26, which is exactly where the floor starts.
                float x = 60 + i * 30 + row * 15, y = RoomH - 42 - row * 16;
                Draw.Box(c, new SKRect(x, y, x + 28, y + 16), Brick, 3, Bands.None, Palette.Outline(Brick), 2);
            }
    }

    /// <summary>
    /// Has no background of its own, so whatever lies under the sprite shows through the net and
    /// between the poles. Net, poles, planks and braces follow in this order, from back to front.
    /// </summary>
    private static void SiteScaffold(SKCanvas c)
    {
        var pole = Palette.Hex("#7E8FA6");
        var plank = Palette.Hex("#D9A46A");
        // a translucent safety net behind the poles
        using (var p = Draw.Paint(Palette.Hex("#6CC644").WithAlpha(60))) c.DrawRect(10, 20, RoomW - 20, RoomH - 60, p);
        using (var net = Draw.StrokePaint(Palette.Hex("#4E9E43").WithAlpha(90), 2))
            for (float x = 10; x < RoomW; x += 24) c.DrawLine(x, 20, x, RoomH - 40, net);
        // The poles divide the width into three bays, and the braces further down run from one to
        // the next, so moving a pole means moving the ends of its braces too.
        foreach (float x in new[] { 18f, 160f, 300f, RoomW - 26 })
            Draw.Box(c, new SKRect(x, 10, x + 10, RoomH - 6), pole, 4, Bands.None);
        // These two heights are also the tops the bucket and the tool box stand on: their boxes
        // end at y 110 and 210. Move them together, or the things will hang in the air.
        foreach (float y in new[] { 110f, 210f })
        {
            Draw.Box(c, new SKRect(8, y, RoomW - 8, y + 16), plank, 4, new Bands(4, 3, 0, FlatTop: true));
            Draw.Line(c, 8, y + 24, RoomW - 8, y + 24, pole, 4);
        }
        Draw.Line(c, 24, 106, 160, 20, pole, 4);
        Draw.Line(c, 166, 206, 300, 120, pole, 4);
        Draw.Line(c, 306, 106, RoomW - 20, 24, pole, 4);
        // a paint bucket and a tool box on the planks
        Draw.Box(c, new SKRect(70, 84, 100, 110), Palette.Info, 6);
        Draw.Box(c, new SKRect(340, 188, 390, 210), Palette.Hex("#E8574A"), 6);
    }
}
