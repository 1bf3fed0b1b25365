/*
 * Registers the apartment furniture as named sprites, one for each level and skin, each with a
 * callback that paints it. Add is the entry point: it gives Each a drawing size, a level count and
 * a painter for each floor-standing piece, and loops over the decoration items itself. The
 * painters use fixed coordinates that belong to those sizes, so a size and its painter must change
 * together. Within a painter the order of calls is the depth order, and level tests add or swap
 * parts. Only read-only palettes and limits are shared.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The apartment rooms' furniture at every level and skin: bed, table, toilet, shower corner, kitchen, and the five
/// decoration items (a picture, a wall shelf, a rug, a clock and a hanging plant, one per decoration level, each at its
/// own spot in the room). A higher level is the same piece, richer: more colour, more detail, a plant or a lamp added.
/// A skin changes its colours. Drawn at 1x like the room's walls and trimmed, keeping the floor point as the pivot.
/// </summary>
public static class FurnitureSprites
{
    /// <summary>
    /// Put before each sprite name, so bed level 1 in skin 0 becomes "Apartment/Bed1_0".
    /// </summary>
    private const string G = "Apartment/";

    /// <summary>Texture pixels per reference pixel: the walls' own scale, which the room panel's zoom shows at about this size.</summary>
    public const float Scale = 1f;

    /// <summary>
    /// Levels and items count from 1, skins from 0. Raising Skins needs another entry in each skin
    /// array, or the painters index past the end. Raising a level limit alone only repeats the top
    /// level's drawing, because the painters test with "at least".
    /// </summary>
    public static readonly int BedMaxLevel = 5, TableMaxLevel = 5, ToiletMaxLevel = 3, BathMaxLevel = 3, KitchenMaxLevel = 5, DecoItems = 5, Skins = 3;

    /// <summary>
    /// The second number is the floor line's height above the bottom edge as a share of the canvas:
    /// the toilet's floor at 94 of 100 gives 0.06, and the bed's at 104 of 110 gives about 0.055.
    /// Moving a painter's floor constant calls for a look at this value.
    /// </summary>
    private static readonly SKPoint Floor = new(0.5f, 0.06f);

    private static readonly SKColor Ink = Palette.Hex("#5A4636");
    private static readonly SKColor Leaf = Palette.Hex("#6DBE55");
    private static readonly SKColor LeafDark = Palette.Hex("#4E9E43");
    private static readonly SKColor Steel = Palette.Hex("#7C8797");
    private static readonly SKColor Chrome = Palette.Hex("#C9D3DE");
    private static readonly SKColor Warm = Palette.Hex("#FFE2A0");
    private static readonly SKColor Glass = Palette.Hex("#BFE8FF");
    private static readonly SKColor Pot = Palette.Hex("#E8765C");

    /// <summary>
    /// Indexed by skin number, like the other skin arrays, so the order of the entries decides
    /// which colour belongs to which sprite name.
    /// </summary>
    private static readonly SKColor[] BedSkin = { Palette.Hex("#7EC8F0"), Palette.Hex("#F5A3B8"), Palette.Hex("#9BD47A") };
    private static readonly SKColor[] ToiletSkin = { Palette.Hex("#7EC8F0"), Palette.Hex("#F5A3B8"), Palette.Hex("#FFC46B") };
    // table: wood, cloth
    private static readonly (SKColor Wood, SKColor Cloth)[] TableSkin =
    {
        (Palette.WoodLight, Palette.Hex("#E8574A")), (Palette.Hex("#E9E2D6"), Palette.Hex("#5BB6F0")), (Palette.Hex("#8E5A3C"), Palette.Hex("#9BD47A")),
    };
    private static readonly SKColor[] BathSkin = { Palette.Hex("#7EC8F0"), Palette.Hex("#F5A3B8"), Palette.Hex("#9BD47A") };
    // kitchen: cabinet fronts, worktop
    private static readonly (SKColor Front, SKColor Top)[] KitchenSkin =
    {
        (Palette.Hex("#FFFFFF"), Palette.WoodLight), (Palette.Hex("#8FD0C4"), Palette.Hex("#F3F0EA")), (Palette.Hex("#F7C873"), Palette.Hex("#8E5A3C")),
    };
    private static readonly SKColor[] DecoSkin = { Palette.Hex("#5BB6F0"), Palette.Hex("#F58FA8"), Palette.Hex("#FFC83D") };

    public static void Add(SpriteSet set)
    {
        // Width and height repeat the numbers the painter is built on: Bed has its own w of 150
        // and a floor at 104, which leaves 6 below for the shadow. The lambda turns the skin
        // number into a colour, so the painters never see the number.
        Each(set, "Bed", BedMaxLevel, 150, 110, (c, l, s) => Bed(c, l, BedSkin[s]));
        Each(set, "Table", TableMaxLevel, 110, 96, (c, l, s) => Table(c, l, TableSkin[s]));
        Each(set, "Toilet", ToiletMaxLevel, 70, 100, (c, l, s) => Toilet(c, l, ToiletSkin[s]));
        Each(set, "Bath", BathMaxLevel, 64, 170, (c, l, s) => Bath(c, l, BathSkin[s]));
        Each(set, "Kitchen", KitchenMaxLevel, 104, 150, (c, l, s) => Kitchen(c, l, KitchenSkin[s]));
        for (int item = 1; item <= DecoItems; item++)
            for (int skin = 0; skin < Skins; skin++)
            {
                // The copies give each callback its own values. A for loop has one variable for
                // all its rounds, so a callback run after the loops would otherwise see item 6 and
                // skin 3, which is past the end of DecoSkin.
                int i = item, s = skin;
                var (w, h) = DecoSize(i);
                // Unlike the pieces from Each, decorations pass no pivot, since most of them hang
                // on a wall or from the ceiling instead of standing on the floor line.
                set.Add($"{G}Deco{i}_{s}", w, h, c => Deco(c, i, s), scale: Scale, trim: true);
            }
    }

    /// <summary>
    /// Adds levels times Skins sprites for one piece, so the bed gives 5 x 3 = 15. The callback
    /// receives the level from 1 and the skin from 0.
    /// </summary>
    private static void Each(SpriteSet set, string stem, int levels, float w, float h, Action<SKCanvas, int, int> draw)
    {
        for (int level = 1; level <= levels; level++)
            for (int skin = 0; skin < Skins; skin++)
            {
                // Copied for the same reason as in Add: the lambda must keep this round's level
                // and skin.
                int l = level, s = skin;
                set.Add($"{G}{stem}{l}_{s}", w, h, c => draw(c, l, s), pivot: Floor, scale: Scale, trim: true);
            }
    }

    private static void Bed(SKCanvas c, int level, SKColor duvet)
    {
        // The painter works from the back forward: headboard, footboard, mattress, duvet, pillows,
        // toys. Positions on the right are measured from w, while those on the left are plain
        // numbers.
        const float w = 150, floor = 104;
        Draw.GroundShadow(c, w / 2, floor, 68, 6);
        var frame = level >= 4 ? Palette.Hex("#8E5A3C") : Palette.WoodLight;
        // headboard: grows taller and softer with the level
        float headTop = level switch { 1 => 46, 2 => 38, 3 => 26, 4 => 16, _ => 6 };
        if (level >= 4)
        {
            Draw.Box(c, new SKRect(4, headTop, 30, floor - 2), frame, 10);
            Draw.Box(c, new SKRect(9, headTop + 6, 27, floor - 30), Palette.Lighter(duvet, 0.35f), 8, new Bands(4, 3, 3));
        }
        else Draw.Box(c, new SKRect(6, headTop, 24, floor - 2), frame, 6);
        if (level >= 5)
        {
            // The knob is centred at headTop + 2 = 8 with radius 7, so it comes within 1 px of the
            // canvas top; a taller headboard would cut it off.
            Draw.Disc(c, 17, headTop + 2, 7, Palette.Coin, Bands.None, Palette.CoinRim, 2);
            // The glow is painted before the mattress and pillows, so it tints the headboard but
            // stays behind the bedding.
            Draw.Glow(c, 40, 28, 22, Warm.WithAlpha(140));
        }
        // footboard and legs
        Draw.Box(c, new SKRect(w - 18, 62, w - 6, floor - 2), frame, 5);
        Draw.Box(c, new SKRect(20, 74, w - 14, 90), frame, 5, new Bands(4, 3, 0, FlatTop: true));
        // mattress and sheet
        Draw.Box(c, new SKRect(22, 58, w - 16, 78), SKColors.White, 8, new Bands(4, 4, 0, FlatTop: true), Palette.Hex("#D3D8E0"));
        // the duvet: a plain blanket at level 1, bigger and patterned later
        float duvetLeft = level == 1 ? 62 : 52;
        float duvetTop = level >= 3 ? 50 : 54;
        using var cover = Draw.RoundRect(new SKRect(duvetLeft, duvetTop, w - 12, 82), 10);
        Draw.Shape(c, cover, duvet, new Bands(6, 5, 0, FlatTop: true));
        if (level >= 3)
        {
            // Clipping to the outline pulled in by 3 keeps the stripes off the duvet's edge. Save
            // and Restore must stay paired, or the throw and the pillows below would be clipped
            // too.
            using var inner = Draw.Inset(cover, 3);
            c.Save();
            c.ClipPath(inner, SKClipOperation.Intersect, true);
            var stripe = Palette.Lighter(duvet, 0.4f);
            // With duvetLeft at 52 the stripes start at 62, 80, 98, 116 and 134. Each leans 8 px
            // to the left and runs to 84, past the duvet's bottom at 82, so the clip gives it a
            // clean end.
            for (float x = duvetLeft + 10; x < w; x += 18) Draw.Line(c, x, duvetTop, x - 8, 84, stripe, 5);
            c.Restore();
        }
        if (level >= 4)
        {
            // a folded throw across the foot
            Draw.Box(c, new SKRect(w - 46, duvetTop - 2, w - 26, 84), Palette.Hex("#FFD54F"), 6, Bands.None);
        }
        // pillows
        Draw.Box(c, new SKRect(24, 46, 52, 62), SKColors.White, 8, new Bands(4, 3, 2), Palette.Hex("#D3D8E0"));
        // Drawn after the white pillow, so it lies in front of it although it sits 10 px higher.
        if (level >= 3) Draw.Box(c, new SKRect(28, 36, 54, 52), Palette.Lighter(duvet, 0.5f), 8, new Bands(4, 3, 2));
        if (level >= 5)
        {
            // a little bear sitting against the pillows
            var fur = Palette.Hex("#C98B5A");
            Draw.Disc(c, 66, 46, 9, fur, new Bands(3, 2, 2));
            Draw.Disc(c, 60, 37, 4, fur, Bands.None);
            Draw.Disc(c, 72, 37, 4, fur, Bands.None);
            // The body covers the lower part of the head, from y = 47 down. The eyes end at 46.5,
            // so they stay visible.
            Draw.Disc(c, 66, 58, 11, fur, new Bands(3, 2, 2));
            Draw.Disc(c, 63, 45, 1.5f, Ink, Bands.None, Ink, 0);
            Draw.Disc(c, 69, 45, 1.5f, Ink, Bands.None, Ink, 0);
        }
        // Levels 2, 4 and 5 have slippers; levels 1 and 3 do not.
        if (level == 2 || level >= 4)
        {
            // slippers by the bed
            Draw.Box(c, new SKRect(74, 96, 92, 104), duvet, 4, Bands.None);
            Draw.Box(c, new SKRect(96, 96, 114, 104), duvet, 4, Bands.None);
        }
    }

    private static void Toilet(SKCanvas c, int level, SKColor accent)
    {
        // The tank, seat and bowl are mirrored about x = 35, half of w, but written as plain
        // numbers, so changing w would move only the shadow.
        const float w = 70, floor = 94;
        Draw.GroundShadow(c, w / 2, floor, 28, 5);
        var porcelain = SKColors.White;
        var line = Palette.Hex("#B9C3CF");
        // The mat comes first so that the foot of the bowl stands on it.
        if (level >= 3) Draw.Box(c, new SKRect(4, floor - 8, 66, floor + 2), accent, 5, Bands.None);
        // tank on the wall, bowl in front
        Draw.Box(c, new SKRect(14, 8, 56, 46), porcelain, 9, new Bands(6, 5, 4), line);
        Draw.Box(c, new SKRect(18, 4, 52, 12), level >= 2 ? accent : porcelain, 4, Bands.None, level >= 2 ? Palette.Outline(accent) : line);
        Draw.Box(c, new SKRect(28, 46, 42, 60), porcelain, 4, Bands.None, line);
        using var bowl = Draw.Build(b =>
        {
            // The outline runs clockwise from the left end of the rim: 54 wide at the top, curving
            // in to 22 at y = 82, then down to a foot 18 wide that stops 2 above the floor line.
            b.MoveTo(8, 56);
            b.LineTo(62, 56);
            b.QuadTo(62, 80, 46, 82);
            b.LineTo(44, floor - 2);
            b.LineTo(26, floor - 2);
            b.LineTo(24, 82);
            b.QuadTo(8, 80, 8, 56);
            b.Close();
        });
        Draw.Shape(c, bowl, porcelain, new Bands(5, 6, 5), line);
        // The seat is painted over the bowl's upper edge and the pipe's lower end, hiding both
        // joins. It takes the accent at each level, so the skin shows even at level 1, where the
        // lid is still white.
        Draw.Box(c, new SKRect(6, 50, 64, 60), accent, 5, Bands.None, Palette.Outline(accent));
        if (level >= 2)
        {
            // a paper roll beside it
            Draw.Box(c, new SKRect(58, 28, 70, 32), Steel, 2, Bands.None);
            Draw.Disc(c, 64, 38, 6, porcelain, Bands.None, line, 2);
        }
        if (level >= 3)
        {
            // a small plant on the tank
            Draw.Box(c, new SKRect(40, 2, 50, 10), Palette.Hex("#E8765C"), 3, Bands.None);
            Draw.Disc(c, 42, 4, 4, Leaf, Bands.None);
            Draw.Disc(c, 48, 3, 4, Leaf, Bands.None);
            Draw.Glint(c, 20, 16, 20, 34, 3, 200);
        }
    }

    // ---- table ----

    private static void Table(SKCanvas c, int level, (SKColor Wood, SKColor Cloth) skin)
    {
        const float w = 110, floor = 90;
        var wood = skin.Wood;
        var cloth = skin.Cloth;
        // Level 1 is a separate drawing and returns early; the code below is for levels 2 and up
        // and may rely on that.
        if (level == 1)
        {
            // a small round side table on one leg, a mug on it
            Draw.GroundShadow(c, w / 2, floor, 26, 4);
            Draw.Box(c, new SKRect(50, 56, 60, floor - 2), wood, 3, Bands.None);
            Draw.Box(c, new SKRect(40, floor - 8, 70, floor), wood, 4, Bands.None);
            using (var round = Draw.Ellipse(new SKRect(28, 48, 82, 62))) Draw.Shape(c, round, wood, new Bands(4, 3, 0));
            Mug(c, 50, 36, cloth);
            return;
        }
        // Both widths are centred on 55, half of w: 20 to 90 is 70 wide, 10 to 100 is 90 wide.
        // Legs, chairs, cloth and shadow follow from left and right, but the things on the table
        // have fixed x positions.
        float left = level >= 4 ? 10 : 20, right = level >= 4 ? 100 : 90;
        float top = level >= 4 ? 48 : 50;
        Draw.GroundShadow(c, w / 2, floor, (right - left) / 2 + 4, 5);
        // chairs behind: one at level 2, two from level 3, cushioned at level 5
        if (level >= 3) Chair(c, left + 2, top, wood, level >= 5 ? cloth : null, mirror: true);
        // The right-hand chair is there from level 2, the left one joins at level 3. Both are
        // painted before the table so that its top and cloth cover them.
        Chair(c, right - 2, top, wood, level >= 5 ? cloth : null, mirror: false);
        // legs
        Draw.Box(c, new SKRect(left + 6, top + 6, left + 14, floor), Palette.Darker(wood, 0.1f), 3, Bands.None);
        Draw.Box(c, new SKRect(right - 14, top + 6, right - 6, floor), Palette.Darker(wood, 0.1f), 3, Bands.None);
        // the top, and from level 3 a cloth hanging over it
        Draw.Box(c, new SKRect(left, top, right, top + 10), wood, 4, new Bands(3, 3, 0, FlatTop: true));
        if (level >= 3)
        {
            using var drape = Draw.Build(b =>
            {
                b.MoveTo(left - 2, top - 1);
                b.LineTo(right + 2, top - 1);
                b.LineTo(right + 4, top + 22);
                // The curve's control point is at top + 30, but the hem passes only halfway
                // towards it: the middle hangs at top + 26 and the corners at top + 22.
                b.QuadTo((left + right) / 2, top + 30, left - 4, top + 22);
                b.Close();
            });
            Draw.Shape(c, drape, cloth, new Bands(4, 4, 0));
            if (level >= 4)
            {
                using var inner = Draw.Inset(drape, 3);
                c.Save();
                c.ClipPath(inner, SKClipOperation.Intersect, true);
                var stripe = Palette.Lighter(cloth, 0.45f);
                // At levels 4 and 5 left is 10, so seven stripes fall at 14, 28 and so on up to
                // 98. They run to top + 30, below the hem, and the clip cuts them to its curve.
                for (float x = left + 4; x < right; x += 14) Draw.Line(c, x, top, x, top + 30, stripe, 4);
                c.Restore();
            }
            // Drawn after Restore and therefore not clipped, so its ends stay at left and right,
            // inside the cloth, which is nearly 4 px wider on each side at this height.
            if (level >= 5) Draw.Line(c, left, top + 21, right, top + 21, Palette.Coin, 3);
        }
        // what stands on it
        if (level == 2) Mug(c, 40, top - 12, cloth);
        // Alone at level 3 the vase stands in the middle; from level 4 it moves to 34 to make room
        // for the plate, which starts at 56.
        if (level >= 3) Vase(c, level >= 4 ? 34 : 55, top - 1, cloth, bouquet: level >= 4);
        if (level >= 4)
        {
            // a plate with a slice of cake
            using (var plate = Draw.Ellipse(new SKRect(56, top - 6, 82, top + 1))) Draw.Shape(c, plate, SKColors.White, Bands.None, Palette.Hex("#C9D3DE"), 2);
            Draw.Box(c, new SKRect(62, top - 16, 76, top - 5), Palette.Hex("#FFE9B0"), 3, new Bands(4, 2, 0, FlatTop: true));
            Draw.Disc(c, 69, top - 18, 3, Palette.Hex("#E8574A"), Bands.None);
        }
        if (level >= 5)
        {
            // a teapot and the warm light of a candle
            Draw.Glow(c, 90, top - 24, 20, Warm.WithAlpha(150));
            Draw.Box(c, new SKRect(87, top - 18, 93, top - 1), SKColors.White, 2, Bands.None);
            Draw.Disc(c, 90, top - 21, 2.5f, Palette.Hex("#FFB23F"), Bands.None, Palette.Hex("#FFB23F"), 0);
            // Centre top - 8 with radius 7 puts its lowest point at top - 1, the upper edge of the
            // cloth, where the candle and the vase stand too.
            Draw.Disc(c, 20 + 4, top - 8, 7, Palette.Hex("#FFFDF7"), new Bands(3, 2, 2));
        }
    }

    /// <summary>
    /// Only the chair's back is drawn. It sits 6 px outwards from x: at level 3 the right chair
    /// goes from 88 to 94 and the mirrored left one from 22 to 16. A null cushion leaves the frame
    /// bare.
    /// </summary>
    private static void Chair(SKCanvas c, float x, float tableTop, SKColor wood, SKColor? cushion, bool mirror)
    {
        float dir = mirror ? -1 : 1;
        float backX = x + dir * 6;
        var frame = Palette.Darker(wood, 0.12f);
        Draw.Box(c, SKRect.Create(backX - 4, tableTop - 26, 8, 60), frame, 3, Bands.None);
        Draw.Box(c, SKRect.Create(backX - 7, tableTop - 30, 14, 10), frame, 4, Bands.None);
        if (cushion is { } pad) Draw.Box(c, SKRect.Create(backX - 6, tableTop - 20, 12, 18), pad, 4, Bands.None);
    }

    /// <summary>
    /// Here y is the mug's top, not its base. It is 12 tall, so the caller passes the surface minus
    /// 12: at level 2 that is 50 - 12 = 38.
    /// </summary>
    private static void Mug(SKCanvas c, float x, float y, SKColor colour)
    {
        Draw.Box(c, new SKRect(x, y, x + 12, y + 12), colour, 3, Bands.None);
        // Half a circle from the top round the right side to the bottom, starting inside the mug
        // so that the handle joins its wall.
        using var handle = Draw.Build(b => b.AddArc(new SKRect(x + 9, y + 2, x + 17, y + 10), -90, 180));
        Draw.Stroke(c, handle, Palette.Outline(colour), 3);
        Draw.Line(c, x + 4, y - 3, x + 5, y - 8, SKColors.White.WithAlpha(170), 2);
    }

    /// <summary>
    /// Measured up from bottom, the surface it stands on. Stems and flowers come first, because the
    /// stems start at bottom - 12, just below the mouth at bottom - 14, and the body then hides
    /// their ends.
    /// </summary>
    private static void Vase(SKCanvas c, float x, float bottom, SKColor colour, bool bouquet)
    {
        Draw.Line(c, x, bottom - 12, x - 3, bottom - 24, LeafDark, 2);
        Draw.Line(c, x, bottom - 12, x + 4, bottom - 26, LeafDark, 2);
        Draw.Disc(c, x - 3, bottom - 26, 4, Palette.Hex("#FF7A9A"), Bands.None);
        if (bouquet)
        {
            Draw.Disc(c, x + 4, bottom - 28, 4, Palette.Hex("#FFD54F"), Bands.None);
            Draw.Disc(c, x + 1, bottom - 31, 3.5f, SKColors.White, Bands.None);
            Draw.Line(c, x, bottom - 12, x - 7, bottom - 20, Leaf, 3);
        }
        using var body = Draw.Build(b =>
        {
            b.MoveTo(x - 5, bottom - 14);
            b.LineTo(x + 5, bottom - 14);
            b.QuadTo(x + 9, bottom - 4, x + 5, bottom);
            b.LineTo(x - 5, bottom);
            b.QuadTo(x - 9, bottom - 4, x - 5, bottom - 14);
            b.Close();
        });
        Draw.Shape(c, body, Palette.Lighter(colour, 0.3f), new Bands(3, 2, 2));
    }

    // ---- the shower corner ----

    private static void Bath(SKCanvas c, int level, SKColor accent)
    {
        // Some parts replace each other and others stay: the towel belongs to level 1, the curtain
        // to level 2 and the cabin to level 3, while the bottles appear at level 2 and remain.
        const float w = 64, floor = 160;
        Draw.GroundShadow(c, w / 2, floor, 28, 4);
        // the tray on the floor
        Draw.Box(c, new SKRect(4, floor - 12, 60, floor), SKColors.White, 4, new Bands(3, 3, 0, FlatTop: true), Palette.Hex("#B9C3CF"));
        if (level >= 3)
        {
            // a glass cabin with its frame
            using var glass = Draw.RoundRect(new SKRect(6, 22, 58, floor - 12), 6);
            // The fill is partly transparent, so the tray and whatever the sprite is placed over
            // show through. The cabin is painted before the pipe, which keeps pipe and shower head
            // bright in front of the glass.
            using (var paint = Draw.Paint(Glass.WithAlpha(110))) c.DrawPath(glass, paint);
            Draw.Stroke(c, glass, Chrome, 3);
            Draw.Line(c, 32, 24, 32, floor - 14, Chrome, 2);
            Draw.Line(c, 6, 22, 58, 22, accent, 4);
            Draw.Glint(c, 14, 40, 22, 70, 3, 170);
            Draw.Glint(c, 40, 50, 46, 72, 2, 150);
        }
        // the pipe and the head: a rain head from level 3
        Draw.Line(c, 50, floor - 14, 50, 34, Chrome, 4);
        if (level >= 3)
        {
            Draw.Line(c, 50, 34, 34, 34, Chrome, 4);
            using var head = Draw.Ellipse(new SKRect(22, 30, 46, 40));
            Draw.Shape(c, head, Chrome, Bands.None, Steel, 2);
            // Four streams start at x = 26, 32, 38 and 44 and slant 2 px to the left. The
            // remainder of i by 2 alternates their ends between y = 60 and 66, so they do not stop
            // in one line.
            for (int i = 0; i < 4; i++) Draw.Line(c, 26 + i * 6, 44, 24 + i * 6, 60 + (i % 2) * 6, Palette.Hex("#8FD3FF").WithAlpha(200), 2);
        }
        else
        {
            // This head spans x from 38 to 52 and the level 2 curtain ends at 36, so the curtain
            // never covers it.
            using var head = Draw.Polygon(new(50, 34), new(38, 40), new(40, 46), new(52, 40));
            Draw.Shape(c, head, Chrome, Bands.None, Steel, 2);
        }
        Draw.Box(c, new SKRect(46, 96, 56, 104), Chrome, 2, Bands.None, Steel, 2);
        if (level == 1)
        {
            // a towel on a hook
            Draw.Box(c, new SKRect(6, 70, 22, 110), accent, 4, new Bands(3, 3, 0, FlatTop: true));
            Draw.Disc(c, 14, 68, 3, Steel, Bands.None);
        }
        if (level == 2)
        {
            // the curtain on its rod, drawn half open
            Draw.Line(c, 2, 24, 62, 24, Steel, 3);
            using var curtain = Draw.Build(b =>
            {
                b.MoveTo(4, 26);
                b.LineTo(34, 26);
                b.QuadTo(30, 90, 36, floor - 16);
                b.LineTo(4, floor - 16);
                b.Close();
            });
            Draw.Shape(c, curtain, accent, new Bands(0, 4, 3));
            using var inner = Draw.Inset(curtain, 3);
            c.Save();
            c.ClipPath(inner, SKClipOperation.Intersect, true);
            // The folds start at x = 10, 18, 26 and 34 and run down to the floor line; the clip
            // cuts them off inside the hem at floor - 16.
            for (float x = 10; x < 36; x += 8) Draw.Line(c, x, 26, x + 2, floor, Palette.Lighter(accent, 0.35f), 3);
            c.Restore();
        }
        if (level >= 2)
        {
            // bottles on a little shelf
            Draw.Line(c, 40, 118, 58, 118, Chrome, 3);
            Draw.Box(c, new SKRect(42, 104, 48, 117), accent, 2, Bands.None);
            Draw.Box(c, new SKRect(50, 108, 56, 117), Palette.Hex("#FFD54F"), 2, Bands.None);
        }
        if (level >= 3)
        {
            // a plant on top of the cabin and a mat in front
            Draw.Box(c, new SKRect(8, 8, 20, 20), Pot, 3, Bands.None);
            Draw.Disc(c, 10, 8, 5, Leaf, Bands.None);
            Draw.Disc(c, 17, 6, 5, LeafDark, Bands.None);
            // Painted last, the mat overlaps the tray and ends 2 below the floor line, which makes
            // it lie in front.
            Draw.Box(c, new SKRect(10, floor - 6, 54, floor + 2), accent, 3, Bands.None);
        }
    }

    // ---- the kitchen ----

    private static void Kitchen(SKCanvas c, int level, (SKColor Front, SKColor Top) skin)
    {
        // Heights build on two surfaces: the worktop's upper edge, at 94 for level 1 and 90 above
        // that, and the wall cabinet's top at 24. Whatever stands on them has its base at those
        // numbers.
        const float w = 104, floor = 141;
        var front = skin.Front;
        var worktop = skin.Top;
        var line = Palette.Hex("#B9A78E");
        if (level == 1)
        {
            // one small cabinet with a hot plate and a kettle
            Draw.GroundShadow(c, w / 2, floor, 34, 4);
            Draw.Box(c, new SKRect(20, 100, 84, floor), front, 5, new Bands(4, 4, 3, FlatTop: true), line);
            Draw.Box(c, new SKRect(16, 94, 88, 102), worktop, 3, new Bands(2, 2, 0, FlatTop: true));
            Draw.Disc(c, 52, 122, 2.5f, Steel, Bands.None);
            Draw.Box(c, new SKRect(58, 86, 80, 94), Steel, 2, Bands.None);
            Draw.Disc(c, 69, 90, 5, Palette.Hex("#E8574A"), Bands.None, Palette.Hex("#B8402F"), 2);
            // The base is at 94, on the worktop. The spout reaches 24 px to the right, to x = 54,
            // which leaves a gap before the hot plate at 58.
            Kettle(c, 30, 94, Palette.Hex("#5BB6F0"));
            return;
        }
        Draw.GroundShadow(c, w / 2, floor, 50, 4);
        // the counter: two doors, a worktop, a sink on the left and a stove on the right
        Draw.Box(c, new SKRect(4, 96, 100, floor), front, 5, new Bands(4, 4, 3, FlatTop: true), line);
        Draw.Line(c, 52, 100, 52, floor - 4, line, 2);
        // Shared by both doors and the wall cabinet, so all three handles turn gold together at
        // level 5.
        var handle = level >= 5 ? Palette.Coin : Steel;
        Draw.Box(c, new SKRect(42, 108, 46, 122), handle, 2, Bands.None);
        Draw.Box(c, new SKRect(58, 108, 62, 122), handle, 2, Bands.None);
        if (level >= 4)
        {
            // an oven door with its window in the right half
            Draw.Box(c, new SKRect(66, 106, 94, 134), Palette.Hex("#3B4A5A"), 4, Bands.None);
            Draw.Box(c, new SKRect(70, 112, 90, 128), Palette.Hex("#FFB23F").WithAlpha(200), 3, Bands.None);
        }
        // Comes after the fronts to cover their upper edge, and spans the whole canvas width,
        // overhanging the counter by 4 on each side.
        Draw.Box(c, new SKRect(0, 90, 104, 98), worktop, 3, new Bands(2, 2, 0, FlatTop: true));
        Draw.Box(c, new SKRect(12, 92, 36, 96), Palette.Hex("#9FB0C2"), 2, Bands.None);
        Draw.Line(c, 24, 92, 24, 80, Chrome, 3);
        Draw.Line(c, 24, 80, 31, 80, Chrome, 3);
        Draw.Box(c, new SKRect(60, 86, 96, 91), Palette.Hex("#3B4A5A"), 2, Bands.None);
        // The pan's base at 86 is the upper edge of the stove plate drawn just before it.
        Saucepan(c, 70, 86, level >= 5 ? Palette.Hex("#E8574A") : Steel);
        if (level >= 3)
        {
            // the wall cabinet, and the hood over the stove
            Draw.Box(c, new SKRect(4, 24, 52, 58), front, 5, new Bands(4, 4, 3, FlatTop: true), line);
            Draw.Box(c, new SKRect(24, 46, 32, 50), handle, 2, Bands.None);
            // The hood is centred on x = 78, like the stove plate below it and the duct above it;
            // move the three together.
            using var hood = Draw.Polygon(new(62, 44), new(94, 44), new(100, 60), new(56, 60));
            Draw.Shape(c, hood, Chrome, new Bands(3, 3, 0), Steel, 2);
            Draw.Box(c, new SKRect(72, 20, 84, 44), Chrome, 2, Bands.None, Steel, 2);
        }
        if (level >= 4)
        {
            // a plant on the wall cabinet and a rail of spoons
            Draw.Box(c, new SKRect(12, 12, 24, 24), Pot, 3, Bands.None);
            Draw.Disc(c, 15, 10, 6, Leaf, Bands.None);
            Draw.Disc(c, 22, 8, 6, LeafDark, Bands.None);
            Draw.Line(c, 6, 68, 50, 68, Steel, 2);
            // Four spoons hang at x = 12, 22, 32 and 42, inside the rail that runs from 6 to 50.
            for (int i = 0; i < 4; i++) Draw.Line(c, 12 + i * 10, 68, 12 + i * 10, 80, Steel, 2);
        }
        if (level >= 5)
        {
            // books, a bowl of fruit, and a warm light under the cabinet
            Draw.Glow(c, 28, 64, 26, Warm.WithAlpha(150));
            Draw.Box(c, new SKRect(32, 8, 38, 24), Palette.Hex("#5BB6F0"), 2, Bands.None);
            Draw.Box(c, new SKRect(38, 10, 44, 24), Palette.Hex("#E8574A"), 2, Bands.None);
            Draw.Box(c, new SKRect(44, 12, 49, 24), Palette.Hex("#FFD54F"), 2, Bands.None);
            // The bowl rests at 90 on the worktop, in the gap between the sink, which ends at 36,
            // and the stove, which starts at 60. The fruit is drawn after it and overlaps the rim.
            using (var bowl = Draw.Build(b => { b.MoveTo(40, 84); b.LineTo(56, 84); b.QuadTo(56, 90, 48, 90); b.QuadTo(40, 90, 40, 84); b.Close(); }))
                Draw.Shape(c, bowl, SKColors.White, Bands.None, Palette.Hex("#C9D3DE"), 2);
            Draw.Disc(c, 44, 82, 3.5f, Palette.Hex("#FF7A59"), Bands.None);
            Draw.Disc(c, 51, 81, 3.5f, Palette.Hex("#8BCF6B"), Bands.None);
        }
    }

    /// <summary>
    /// Here x is the left end of the base and bottom the surface it stands on. The body is about 16
    /// tall, and the spout ends at x + 24, so leave room on the right.
    /// </summary>
    private static void Kettle(SKCanvas c, float x, float bottom, SKColor colour)
    {
        using var body = Draw.Build(b =>
        {
            b.MoveTo(x, bottom);
            b.LineTo(x + 18, bottom);
            b.QuadTo(x + 20, bottom - 14, x + 12, bottom - 16);
            b.LineTo(x + 6, bottom - 16);
            b.QuadTo(x - 2, bottom - 14, x, bottom);
            b.Close();
        });
        Draw.Shape(c, body, colour, new Bands(3, 2, 2));
        Draw.Line(c, x + 18, bottom - 8, x + 24, bottom - 13, Palette.Outline(colour), 3);
    }

    /// <summary>
    /// Anchored like the kettle, by its left side and its base. The two grips add 4 px on each
    /// side, so the pan takes up x - 4 to x + 22.
    /// </summary>
    private static void Saucepan(SKCanvas c, float x, float bottom, SKColor colour)
    {
        Draw.Box(c, new SKRect(x, bottom - 10, x + 18, bottom), colour, 3, Bands.None);
        Draw.Line(c, x - 4, bottom - 8, x, bottom - 8, Palette.Outline(colour), 3);
        Draw.Line(c, x + 18, bottom - 8, x + 22, bottom - 8, Palette.Outline(colour), 3);
        Draw.Line(c, x + 6, bottom - 14, x + 7, bottom - 20, SKColors.White.WithAlpha(150), 2);
    }

    // ---- decoration items ----

    /// <summary>The drawing size of each decoration item: the picture, the shelf, the rug, the clock, the hanging plant.</summary>
    public static (float W, float H) DecoSize(int item) => item switch
    {
        1 => (64, 52),
        2 => (72, 52),
        3 => (170, 30),
        4 => (48, 48),
        _ => (50, 84),
    };

    /// <summary>
    /// The coordinates fit the canvas from DecoSize for the same item. Both switches end in a
    /// catch-all that means the hanging plant, so a new item needs its own case in each.
    /// </summary>
    private static void Deco(SKCanvas c, int item, int skin)
    {
        var colour = DecoSkin[skin];
        switch (item)
        {
            case 1:
                {
                    // a framed picture: hills under a sun, a flower, or the sea
                    Draw.Box(c, new SKRect(3, 3, 61, 49), colour, 5, new Bands(4, 4, 3, FlatTop: true));
                    var inner = new SKRect(9, 9, 55, 43);
                    Draw.Box(c, inner, Palette.Hex("#FFFDF7"), 2, Bands.None, Palette.Darker(colour, 0.2f), 2);
                    c.Save();
                    // The hills are discs that reach far below the frame, one down to y = 66 on a
                    // canvas 52 high; the clip cuts them to the picture. Restore must run before
                    // the case ends.
                    c.ClipRect(inner);
                    if (skin == 0)
                    {
                        Draw.Disc(c, 44, 18, 5, Palette.Coin, Bands.None, Palette.Coin, 0);
                        Draw.Disc(c, 20, 48, 18, Palette.Grass, Bands.None, Palette.Grass, 0);
                        Draw.Disc(c, 44, 52, 16, LeafDark, Bands.None, LeafDark, 0);
                    }
                    else if (skin == 1)
                    {
                        Draw.Line(c, 32, 42, 32, 24, LeafDark, 3);
                        for (int p = 0; p < 5; p++)
                        {
                            // Five petals stand 72 degrees apart on a circle of radius 6 round
                            // (32, 20), the first at (38, 20). The yellow centre comes last and
                            // covers their inner ends.
                            float a = p * MathF.PI * 2 / 5;
                            Draw.Disc(c, 32 + MathF.Cos(a) * 6, 20 + MathF.Sin(a) * 6, 5, Palette.Hex("#FF8FB1"), Bands.None, Palette.Hex("#FF8FB1"), 0);
                        }
                        Draw.Disc(c, 32, 20, 4, Palette.Coin, Bands.None, Palette.Coin, 0);
                    }
                    else
                    {
                        using (var sea = Draw.RectPath(9, 28, 55, 43)) Draw.Fill(c, sea, Palette.Water);
                        using (var sail = Draw.Polygon(new(30, 12), new(30, 27), new(42, 27))) Draw.Fill(c, sail, SKColors.White);
                        Draw.Line(c, 22, 28, 44, 28, Palette.WoodDark, 3);
                    }
                    c.Restore();
                    break;
                }
            case 2:
                {
                    // a wall shelf with two pots and a few books
                    Draw.Box(c, new SKRect(2, 40, 70, 48), Palette.WoodLight, 3, new Bands(2, 2, 0, FlatTop: true));
                    Draw.Line(c, 12, 48, 16, 52, Palette.WoodDark, 3);
                    Draw.Line(c, 60, 48, 56, 52, Palette.WoodDark, 3);
                    // Pots and books all end at y = 40, the upper edge of the board, so moving the
                    // shelf means moving each of them.
                    Draw.Box(c, new SKRect(8, 28, 22, 40), colour, 3, Bands.None);
                    Draw.Disc(c, 11, 24, 6, Leaf, Bands.None);
                    Draw.Disc(c, 19, 22, 6, LeafDark, Bands.None);
                    Draw.Disc(c, 15, 17, 5, Leaf, Bands.None);
                    Draw.Box(c, new SKRect(30, 18, 36, 40), Palette.Hex("#E8574A"), 2, Bands.None);
                    Draw.Box(c, new SKRect(36, 22, 42, 40), colour, 2, Bands.None);
                    Draw.Box(c, new SKRect(42, 16, 47, 40), Palette.Hex("#FFD54F"), 2, Bands.None);
                    Draw.Box(c, new SKRect(52, 30, 64, 40), Palette.Lighter(colour, 0.3f), 3, Bands.None);
                    Draw.Line(c, 58, 30, 56, 20, LeafDark, 2);
                    Draw.Disc(c, 56, 18, 3.5f, Palette.Hex("#FF7A9A"), Bands.None);
                    break;
                }
            case 3:
                {
                    // a rug on the floor, with its border and a pattern
                    using var rug = Draw.Ellipse(new SKRect(3, 3, 167, 27));
                    Draw.Shape(c, rug, colour, new Bands(4, 3, 0));
                    using var inner = Draw.Ellipse(new SKRect(22, 8, 148, 22));
                    Draw.Stroke(c, inner, Palette.Lighter(colour, 0.45f), 3);
                    // The dots are at x = 45, 65, 85, 105 and 125, centred on 85, half the rug's
                    // width of 170. Another count needs another start to stay centred.
                    for (int i = 0; i < 5; i++) Draw.Disc(c, 45 + i * 20, 15, 2.5f, Palette.Lighter(colour, 0.55f), Bands.None, Palette.Lighter(colour, 0.55f), 0);
                    break;
                }
            case 4:
                {
                    // a round wall clock
                    Draw.Disc(c, 24, 24, 21, colour, new Bands(8, 5, 3));
                    Draw.Disc(c, 24, 24, 15, Palette.Hex("#FFFDF7"), Bands.None, Palette.Darker(colour, 0.2f), 2);
                    for (int h = 0; h < 12; h += 3)
                    {
                        // Each hour is 30 degrees. Sine for x and minus cosine for y puts 0 at the
                        // top and turns clockwise: h = 3 gives a quarter turn, at (35, 24).
                        float a = h * MathF.PI / 6;
                        Draw.Disc(c, 24 + MathF.Sin(a) * 11, 24 - MathF.Cos(a) * 11, 1.5f, Ink, Bands.None, Ink, 0);
                    }
                    Draw.Line(c, 24, 24, 24, 14, Ink, 2.5f);
                    Draw.Line(c, 24, 24, 31, 27, Ink, 2.5f);
                    Draw.Disc(c, 24, 24, 2, Palette.Hex("#E8574A"), Bands.None, Palette.Hex("#E8574A"), 0);
                    break;
                }
            default:
                {
                    // a plant hanging from the ceiling in a pot of the skin's colour
                    Draw.Line(c, 25, 0, 14, 40, Palette.WoodDark, 2);
                    Draw.Line(c, 25, 0, 36, 40, Palette.WoodDark, 2);
                    using (var pot = Draw.Build(b => { b.MoveTo(10, 40); b.LineTo(40, 40); b.QuadTo(40, 56, 25, 56); b.QuadTo(10, 56, 10, 40); b.Close(); }))
                        Draw.Shape(c, pot, colour, new Bands(3, 4, 2));
                    Draw.Disc(c, 16, 36, 7, Leaf, Bands.None);
                    Draw.Disc(c, 27, 33, 8, LeafDark, Bands.None);
                    Draw.Disc(c, 36, 37, 6, Leaf, Bands.None);
                    for (int v = 0; v < 3; v++)
                    {
                        float x = 12 + v * 13;
                        // The three vines start at x = 12, 25 and 38 and end at 10, 24 and 38,
                        // each 6 px lower than the one before. The last leaf reaches y = 82 on a
                        // canvas 84 high, so a longer vine would need a taller DecoSize.
                        Draw.Line(c, x, 50, x - 2 + v, 64 + v * 6, LeafDark, 2);
                        Draw.Disc(c, x - 2 + v, 66 + v * 6, 4, Leaf, Bands.None);
                    }
                    break;
                }
        }
    }
}
