/*
 * Registers two families of sprites, under the RoomPanel and Hud prefixes, through callbacks that
 * paint when given a canvas. Add chooses the variants by argument: KindIcon takes a kind index and
 * an on flag, Face a mood, Speech a side, and Building a floor count with colours. Frames and
 * bubbles also pass a border that encloses their rounded corners. The only shared state is a set
 * of read-only names and colours, so the pictures don't depend on each other, but the order of
 * strokes within one does matter.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The room panel's pieces (a kind icon for each furniture kind, in colour and greyed for a kind not yet bought, the
/// ring of the selected kind, the skin cards and the tick of the skin in use) and the HUD's pieces of the comments and
/// tenant events (the good and not-good marks, the two chat bubbles, the landlord's head, a letter's paper, the event
/// button and a small picture of each building for its statistics card).
/// </summary>
public static class RoomPanelSprites
{
    private const string G = "RoomPanel/";
    private const string H = "Hud/";

    /// <summary>
    /// The position is the contract: KindIcon's switch goes by index, with 0 for Bed up to 4 for
    /// Kitchen, and the default case for Deco. Reordering names without the cases swaps pictures,
    /// and an added name gets the potted plant until it has its own case.
    /// </summary>
    private static readonly string[] Kinds = ["Bed", "Table", "Toilet", "Bath", "Kitchen", "Deco"];
    private static readonly SKColor Ink = Palette.Hex("#5A4636");
    private static readonly SKColor Leaf = Palette.Hex("#6DBE55");
    private static readonly SKColor Grey = Palette.Hex("#C8C2B8");
    private static readonly SKColor Chrome = Palette.Hex("#C9D3DE");

    public static void Add(SpriteSet set)
    {
        for (int k = 0; k < Kinds.Length; k++)
        {
            // The lambdas need their own copy, since k is one variable for the whole loop and
            // would equal Kinds.Length in a callback run afterwards.
            int kind = k;
            set.Add(G + "Icon" + Kinds[k] + "On", 110, 110, c => KindIcon(c, kind, true), scale: 1f);
            set.Add(G + "Icon" + Kinds[k] + "Off", 110, 110, c => KindIcon(c, kind, false), scale: 1f);
        }
        set.Add(G + "SelectFrame", 56, 56, c =>
        {
            using var ring = Draw.RoundRect(new SKRect(3, 3, 53, 53), 16);
            // The same ring is stroked twice, 7 wide and then 4, leaving a dark edge of 1.5 on
            // both sides. Nothing fills the inside, so what lies under the frame shows through.
            Draw.Stroke(c, ring, Palette.Outline(Palette.Primary), 7);
            Draw.Stroke(c, ring, Palette.Primary, 4);
        }, border: Border.All(22));
        set.Add(G + "SkinCard", 64, 64, c =>
        {
            Draw.Box(c, new SKRect(2, 2, 62, 62), Palette.PanelFill, 16, new Bands(0, 5, 0, Dark: 0.06f), Palette.PanelBorder);
        }, border: Border.All(24));
        set.Add(G + "SkinCardUsing", 64, 64, c =>
        {
            Draw.Box(c, new SKRect(2, 2, 62, 62), Palette.Hex("#E9F8DF"), 16, new Bands(0, 5, 0, Dark: 0.06f), Palette.Confirm, 5);
        }, border: Border.All(24));
        set.Add(G + "Tick", 48, 48, c =>
        {
            Draw.Disc(c, 24, 24, 21, Palette.Confirm, new Bands(9, 5, 3));
            // An open path, stroked as one piece so that its corner has no seam.
            using var tick = Draw.Build(b => { b.MoveTo(14, 25); b.LineTo(21, 32); b.LineTo(34, 16); });
            Draw.Stroke(c, tick, SKColors.White, 5);
        });

        set.Add(H + "Good", 64, 64, c => Face(c, Palette.Confirm, smile: true), scale: 1.25f);
        set.Add(H + "NotGood", 64, 64, c => Face(c, Palette.Hex("#FF8A65"), smile: false), scale: 1.25f);
        // The border is wider on the tail's side: the body starts at 12 and its corner radius is
        // 20, so tail and corner end at 32, within 34. The landlord's bubble is the mirror image,
        // with the two side values swapped.
        set.Add(H + "ChatTenant", 80, 64, c => Speech(c, SKColors.White, Palette.Hex("#C9B89C"), left: true), border: new Border(34, 22, 24, 22));
        set.Add(H + "ChatLandlord", 80, 64, c => Speech(c, Palette.Info, Palette.Outline(Palette.Info), left: false), border: new Border(24, 22, 34, 22));
        set.Add(H + "Landlord", 128, 128, Landlord, scale: 1f);
        set.Add(H + "LetterPaper", 96, 96, c =>
        {
            Draw.Box(c, new SKRect(3, 3, 93, 93), Palette.Hex("#FFFDF5"), 14, new Bands(0, 5, 0, Dark: 0.05f), Palette.Hex("#D8C6A3"));
            Draw.Line(c, 14, 14, 82, 14, Palette.Hex("#F58FA8").WithAlpha(160), 3);
        }, border: Border.All(36));
        set.Add(H + "EventButton", 140, 140, EventButton, scale: 1f);
        set.Add(H + "BuildingApartment", 120, 100, c => Building(c, 4, Palette.Wall, Palette.Roof), scale: 1f);
        set.Add(H + "BuildingLoft", 120, 100, c => Building(c, 3, Palette.Hex("#D6E4F0"), Palette.Hex("#5B7FA6")), scale: 1f);
        set.Add(H + "BuildingVilla", 120, 100, c => Building(c, 2, Palette.Hex("#FFF1DA"), Palette.Hex("#8BCF6B")), scale: 1f);
    }

    // ---- kind icons ----

    private static void KindIcon(SKCanvas c, int kind, bool on)
    {
        var plate = on ? Palette.Hex("#FFF3D6") : Palette.Hex("#EEEAE3");
        Draw.Box(c, new SKRect(3, 3, 107, 107), plate, 22, new Bands(0, 6, 0, Dark: 0.07f), on ? Palette.PanelBorder : Grey);
        // In the off state a colour moves 85% of the way to Grey and keeps only a hint of itself.
        // Parts painted plain white skip this and look the same in both states, so new coloured
        // parts should go through Tint.
        SKColor Tint(SKColor colour) => on ? colour : Palette.Mix(colour, Grey, 0.85f);
        var wood = Tint(Palette.WoodLight);
        switch (kind)
        {
            case 0:
                // Painted from the back: headboard, mattress, blanket, pillow, then the rail. The
                // rail comes last because it covers the mattress's lower edge, 72 against 74.
                Draw.Box(c, new SKRect(18, 36, 28, 80), wood, 4, Bands.None);
                Draw.Box(c, new SKRect(24, 56, 92, 74), SKColors.White, 6, Bands.None, Tint(Palette.Hex("#B9C3CF")));
                Draw.Box(c, new SKRect(46, 50, 92, 74), Tint(Palette.Hex("#7EC8F0")), 8, new Bands(4, 3, 0, FlatTop: true));
                Draw.Box(c, new SKRect(28, 48, 46, 60), SKColors.White, 6, Bands.None, Tint(Palette.Hex("#B9C3CF")));
                Draw.Box(c, new SKRect(22, 72, 92, 80), wood, 3, Bands.None);
                break;
            case 1:
                Draw.Box(c, new SKRect(20, 50, 90, 60), wood, 4, new Bands(3, 3, 0, FlatTop: true));
                // The legs start at 58, inside the table top that ends at 60, so no gap shows
                // between them.
                Draw.Box(c, new SKRect(26, 58, 34, 86), Palette.Darker(wood, 0.1f), 3, Bands.None);
                Draw.Box(c, new SKRect(76, 58, 84, 86), Palette.Darker(wood, 0.1f), 3, Bands.None);
                Draw.Box(c, new SKRect(44, 36, 56, 50), Tint(Palette.Hex("#E8574A")), 3, Bands.None);
                Draw.Disc(c, 66, 42, 7, Tint(Palette.Hex("#FFD54F")), Bands.None);
                break;
            case 2:
                Draw.Box(c, new SKRect(36, 22, 74, 50), SKColors.White, 8, new Bands(4, 4, 3), Tint(Palette.Hex("#B9C3CF")));
                // The bowl is symmetrical about x = 55, so mirrored points add up to 110: 28 with
                // 82, 46 with 64, 48 with 62.
                using (var bowl = Draw.Build(b => { b.MoveTo(28, 54); b.LineTo(82, 54); b.QuadTo(82, 74, 64, 78); b.LineTo(62, 88); b.LineTo(48, 88); b.LineTo(46, 78); b.QuadTo(28, 74, 28, 54); b.Close(); }))
                    Draw.Shape(c, bowl, SKColors.White, new Bands(4, 5, 4), Tint(Palette.Hex("#B9C3CF")));
                // Drawn last to cover the joint between the tank, which ends at 50, and the bowl,
                // which starts at 54.
                Draw.Box(c, new SKRect(26, 50, 84, 58), Tint(Palette.Hex("#7EC8F0")), 4, Bands.None);
                break;
            case 3:
                Draw.Line(c, 72, 86, 72, 30, Tint(Chrome), 5);
                Draw.Line(c, 72, 30, 52, 30, Tint(Chrome), 5);
                using (var head = Draw.Ellipse(new SKRect(38, 26, 62, 36))) Draw.Shape(c, head, Tint(Chrome), Bands.None, Tint(Palette.Hex("#7C8797")), 2);
                // Four streams, 6 apart from x = 42, that lean 2 to the left as they fall. They
                // stop at 62, above the tray at 80.
                for (int i = 0; i < 4; i++) Draw.Line(c, 42 + i * 6, 42, 40 + i * 6, 62, Tint(Palette.Hex("#4FC3F7")), 3);
                Draw.Box(c, new SKRect(24, 80, 86, 90), SKColors.White, 4, Bands.None, Tint(Palette.Hex("#B9C3CF")));
                break;
            case 4:
                Draw.Box(c, new SKRect(18, 50, 92, 88), SKColors.White, 6, new Bands(4, 4, 3, FlatTop: true), Tint(Palette.Hex("#B9A78E")));
                // The worktop hides the cupboard's top edge at 50, and the pot's bottom at 46
                // rests on it.
                Draw.Box(c, new SKRect(14, 46, 96, 54), wood, 3, Bands.None);
                Draw.Box(c, new SKRect(54, 30, 80, 46), Tint(Palette.Hex("#7C8797")), 3, Bands.None);
                Draw.Line(c, 50, 38, 54, 38, Tint(Palette.Hex("#5A4636")), 3);
                Draw.Line(c, 80, 38, 84, 38, Tint(Palette.Hex("#5A4636")), 3);
                Draw.Line(c, 55, 56, 55, 86, Tint(Palette.Hex("#B9A78E")), 2);
                break;
            default:
                Draw.Box(c, new SKRect(40, 66, 70, 90), Tint(Palette.Roof), 5, new Bands(4, 3, 2));
                Draw.Disc(c, 46, 56, 12, Tint(Leaf), Bands.None);
                Draw.Disc(c, 62, 52, 13, Tint(Palette.Hex("#4E9E43")), Bands.None);
                Draw.Disc(c, 55, 40, 11, Tint(Leaf), Bands.None);
                Draw.Disc(c, 56, 30, 6, Tint(Palette.Hex("#FF7A9A")), Bands.None);
                break;
        }
        // Only icons in the on state get the sparkle.
        if (!on) return;
        using var sparkle = Draw.Sparkle(90, 20, 9);
        Draw.Fill(c, sparkle, SKColors.White);
    }

    // ---- comments and chats ----

    private static void Face(SKCanvas c, SKColor colour, bool smile)
    {
        Draw.Disc(c, 32, 32, 28, colour, new Bands(12, 6, 4));
        Draw.Disc(c, 22, 26, 3.5f, Ink, Bands.None, Ink, 0);
        Draw.Disc(c, 42, 26, 3.5f, Ink, Bands.None, Ink, 0);
        // Skia measures angles clockwise from the right, as y grows downwards. A sweep of 20 to
        // 160 follows the bottom of its oval and gives a smile; 205 to 335 follows the top and
        // gives a frown. Both are centred, on 90 and 270 degrees.
        using var mouth = smile
            ? Draw.Build(b => b.AddArc(new SKRect(18, 24, 46, 48), 20, 140))
            : Draw.Build(b => b.AddArc(new SKRect(20, 38, 44, 56), 205, 130));
        Draw.Stroke(c, mouth, Ink, 3.5f);
    }

    private static void Speech(SKCanvas c, SKColor fill, SKColor line, bool left)
    {
        // The body leaves room for the tail on one side, 12 of the 80 units. The tail reaches 4
        // into the body, so the union has no line at the joint.
        using var body = Draw.RoundRect(left ? new SKRect(12, 3, 77, 61) : new SKRect(3, 3, 68, 61), 20);
        using var tail = left ? Draw.Polygon(new(2, 18), new(16, 14), new(16, 30)) : Draw.Polygon(new(78, 18), new(64, 14), new(64, 30));
        // If Op returns null, a copy of the body is drawn without its tail. Copying gives shape
        // and body separate paths, each released by its own using.
        using var shape = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
        Draw.Shape(c, shape, fill, new Bands(0, 5, 0, Dark: 0.06f), line);
    }

    /// <summary>The landlord: a friendly face with a cap and a key on the collar.</summary>
    internal static void Landlord(SKCanvas c)
    {
        var skin = Palette.Hex("#FFD9B8");
        Draw.Box(c, new SKRect(30, 96, 98, 128), Palette.Hex("#4AA8FF"), 18, new Bands(6, 4, 3, FlatTop: true));
        Draw.Disc(c, 64, 62, 36, skin, new Bands(10, 6, 4));
        // Takes the upper half of the oval, and Close adds the straight edge at y = 48. The brim
        // drawn next, from 42 to 52, covers that edge and sticks out past the head on the right.
        using (var cap = Draw.Build(b => { b.AddArc(new SKRect(28, 22, 100, 74), 180, 180); b.Close(); }))
            Draw.Shape(c, cap, Palette.Hex("#E8574A"), new Bands(6, 3, 3));
        Draw.Box(c, new SKRect(60, 42, 104, 52), Palette.Hex("#C9463A"), 5, Bands.None);
        Draw.Disc(c, 52, 64, 4, Ink, Bands.None, Ink, 0);
        Draw.Disc(c, 76, 64, 4, Ink, Bands.None, Ink, 0);
        using (var mouth = Draw.Build(b => b.AddArc(new SKRect(52, 66, 76, 86), 20, 140))) Draw.Stroke(c, mouth, Ink, 3);
        // Fill and outline colours both carry the same alpha, and a width of 0 leaves the cheek
        // without a rim.
        Draw.Disc(c, 44, 74, 5, Palette.Hex("#FF9E9E").WithAlpha(150), Bands.None, Palette.Hex("#FF9E9E").WithAlpha(150), 0);
        Draw.Disc(c, 84, 74, 5, Palette.Hex("#FF9E9E").WithAlpha(150), Bands.None, Palette.Hex("#FF9E9E").WithAlpha(150), 0);
        Draw.Disc(c, 78, 110, 6, Palette.Coin, Bands.None, Palette.CoinRim, 2);
        Draw.Line(c, 78, 116, 78, 124, Palette.CoinRim, 3);
    }

    private static void EventButton(SKCanvas c)
    {
        using var body = Draw.RoundRect(new SKRect(8, 10, 132, 106), 30);
        using var tail = Draw.Polygon(new(36, 100), new(30, 132), new(64, 104));
        using var shape = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
        Draw.Shape(c, shape, Palette.Primary, new Bands(20, 10, 6));
        // The dots sit at 44, 70 and 96, centred on the bubble's body, whose middle is (70, 58).
        // Changing their count or step needs a new start value.
        for (int i = 0; i < 3; i++) Draw.Disc(c, 44 + i * 26, 58, 8, SKColors.White, Bands.None, SKColors.White, 0);
        Draw.Disc(c, 120, 18, 14, Palette.RedDot, Bands.None, SKColors.White, 4);
    }

    /// <summary>A little building: <paramref name="floors"/> floors of windows under a roof.</summary>
    private static void Building(SKCanvas c, int floors, SKColor wall, SKColor roof)
    {
        // The floors share a fixed height of 64, so top comes out at 32 for any count, while the
        // width grows by 12 per floor: 64, 76 and 88 for 2, 3 and 4. floors must be at least 1, as
        // zero makes the division infinite and top not a number. Six floors would be 112 wide, and
        // the eaves would then pass the 120 canvas.
        float bottom = 96, floorHeight = 64f / floors, width = 40 + floors * 12;
        float left = 60 - width / 2, right = 60 + width / 2, top = bottom - floors * floorHeight;
        Draw.GroundShadow(c, 60, bottom, width / 2 + 6, 4);
        Draw.Box(c, new SKRect(left, top, right, bottom), wall, 6, new Bands(5, 4, 4, FlatTop: true));
        // The eaves, 4 below top, hide the wall's upper edge and overhang it by 8 on both sides.
        using (var hat = Draw.Polygon(new(left - 8, top + 4), new(60, top - 22), new(right + 8, top + 4)))
            Draw.Shape(c, Draw.Rounded(hat, 3), roof, new Bands(5, 3, 3));
        int columns = floors + 1;
        for (int f = 0; f < floors; f++)
            for (int w = 0; w < columns; w++)
            {
                // Places a window in the middle of its cell. With 2 floors there are 3 columns, so
                // the first is at 28 + 0.5 * 64 / 3 = 38.7 across and 32 + 16 = 48 down. Windows
                // stay 10 by 12 whatever the cell size, so a floor height under 12 would make rows
                // overlap; 4 floors give 16.
                float cx = left + (w + 0.5f) * width / columns, cy = top + (f + 0.5f) * floorHeight;
                Draw.Box(c, new SKRect(cx - 5, cy - 6, cx + 5, cy + 6), Palette.Hex("#BFE8FF"), 2, Bands.None, Palette.Hex("#8FB3CC"), 2);
            }
    }
}
