/*
 * Draws a set of cat pictures, one for each coat, pose and frame, and registers them by name in a
 * SpriteSet. Add walks the combinations and hands the set a drawing callback for each; the
 * callback runs Pose, which picks the layout for that pose. Pose builds the cat from the shared
 * part painters Body, Head, Tail, Legs and Paws, passing positions on the W by H canvas and the
 * coat's colours. Later strokes cover earlier ones, so the order of the part calls within a pose
 * decides what appears in front.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The apartment's wandering cats: round, four coats, a curled tail, facing left. Each cat has nine poses of two
/// frames: 0 sitting, 1 lying, 2 stretching, 3 grooming, 4 sleeping, 5 walking, 6 playing, 7 jumping forward, 8
/// jumping back. They are drawn large and shown at 0.4 in the scene.
/// </summary>
public static class CatSprites
{
    private const string G = "Cats/";
    /// <summary>
    /// Coats has to match the number of entries in CoatList, because Add indexes the list up to
    /// Coats - 1. A higher number throws there, while an extra list entry without a higher number
    /// is never drawn.
    /// </summary>
    public const int Coats = 4, Poses = 9, Frames = 2;
    public const float W = 200, H = 160;

    /// <summary>
    /// Mark reaches the canvas only through Stripes or Patches: stripes on body, forehead and tail
    /// tip, or one patch each on body and head. Belly also colours the paws.
    /// </summary>
    private sealed record Coat(SKColor Fur, SKColor Mark, SKColor Belly, bool Stripes, bool Patches);

    /// <summary>
    /// The position in this list is the coat number in the sprite name. Head recognises the dark
    /// coat by its exact fur colour, so a change to that Fur value must be repeated in Head.
    /// </summary>
    private static readonly Coat[] CoatList =
    [
        new(Palette.Hex("#F2A65A"), Palette.Hex("#D9803A"), Palette.Hex("#FFE3C4"), true, false),
        new(Palette.Hex("#3B3B44"), Palette.Hex("#2A2A30"), Palette.Hex("#F4F4F4"), false, false),
        new(Palette.Hex("#FAFAFA"), Palette.Hex("#C98B5A"), Palette.Hex("#FFFFFF"), false, true),
        new(Palette.Hex("#9AA5B1"), Palette.Hex("#76818E"), Palette.Hex("#E4E8EC"), true, false),
    ];

    private static readonly SKColor Ink = Palette.Hex("#3A2E26");

    /// <summary>The walk has two frames; every other pose is one picture.</summary>
    public static int FramesOf(int pose) => pose == 5 ? Frames : 1;

    /// <summary>
    /// Builds the name a sprite is registered under, for example coat 0, pose 5, frame 1 gives
    /// "Cats/Cat0Pose5_1". Only frames below FramesOf(pose) are registered, so callers should limit
    /// the frame with that method.
    /// </summary>
    public static string Path(int coat, int pose, int frame) => G + "Cat" + coat + "Pose" + pose + "_" + frame;

    /// <summary>
    /// Registers 40 sprites: for each of the 4 coats, eight poses with one frame and the walk with
    /// two.
    /// </summary>
    public static void Add(SpriteSet set)
    {
        for (int coat = 0; coat < Coats; coat++)
            for (int pose = 0; pose < Poses; pose++)
                for (int frame = 0; frame < FramesOf(pose); frame++)
                {
                    var k = CoatList[coat];
                    // The callback captures these copies because a for loop has a single variable
                    // for all its rounds; a callback run after the loop moved on would otherwise
                    // see the later pose and frame.
                    int p = pose, f = frame;
                    // The pivot height of 0.03 is 4.8 of the 160 units, close to the 5 units
                    // between the ground line at 155 and the canvas edge at 160. Move one and the
                    // other has to follow, or the feet leave the pivot.
                    set.Add(Path(coat, pose, frame), W, H, c => Pose(c, k, p, f), pivot: new SKPoint(0.5f, 0.03f), scale: 0.34f);
                }
    }

    /// <summary>
    /// Y grows downwards, so ground - n lies n units above the floor. The head is on the left in
    /// all poses, and the tail normally goes first so that the body hides its root.
    /// </summary>
    private static void Pose(SKCanvas c, Coat k, int pose, int frame)
    {
        float ground = 155;
        // The two leaps are in the air and get no ground shadow. The default case below also takes
        // any pose number without a case of its own, so a new pose needs one.
        if (pose is not (7 or 8)) Draw.GroundShadow(c, 100, ground, 60, 6);
        switch (pose)
        {
            case 0: // sitting, the tail tip swishing
                Tail(c, k, 130, ground - 8, 176, ground - 14, 168, ground - (frame == 0 ? 40 : 56));
                Body(c, k, new SKRect(74, ground - 78, 140, ground - 2), 0);
                Legs(c, k, 84, ground, 2, 16);
                Head(c, k, 90, ground - 90, frame == 1 && false);
                break;
            case 1: // lying, breathing
                Tail(c, k, 160, ground - 14, 190, ground - 10, 186, ground - 30);
                Body(c, k, new SKRect(58, ground - 42 - frame * 2, 170, ground - 2), 0);
                Paws(c, k, 52, ground - 6);
                Head(c, k, 66, ground - 50 + frame * 2, false);
                break;
            case 2: // stretching: front low, back high
                Tail(c, k, 150, ground - 60, 184, ground - 92, 176, ground - (frame == 0 ? 112 : 120));
                using (var body = Draw.Build(b => { b.MoveTo(52, ground - 30); b.CubicTo(70, ground - 50, 130, ground - 90 - frame * 6, 158, ground - 66); b.CubicTo(170, ground - 40, 150, ground - 30, 120, ground - 28); b.CubicTo(96, ground - 22, 70, ground - 12, 52, ground - 16); b.Close(); }))
                    Draw.Shape(c, body, k.Fur, new Bands(8, 6, 4));
                Legs(c, k, 140, ground, 2, 16, 40);
                Paws(c, k, 24, ground - 4, stretched: true);
                Head(c, k, 52, ground - 34, false, tilt: true);
                break;
            case 3: // grooming: a paw raised to the mouth
                Tail(c, k, 130, ground - 8, 176, ground - 14, 170, ground - 42);
                Body(c, k, new SKRect(74, ground - 78, 140, ground - 2), 0);
                Legs(c, k, 96, ground, 1, 16);
                Head(c, k, 90, ground - 90, frame == 1, tongue: frame == 0);
                // The raised foreleg comes after the head so that it lies over the face. A wide
                // outline stroke under a narrower fur stroke leaves a rim of (18 - 13) / 2 = 2.5
                // units on each side.
                Draw.Line(c, 84, ground - 40, 74 + frame * 4, ground - 76, Palette.Outline(k.Fur), 18);
                Draw.Line(c, 84, ground - 40, 74 + frame * 4, ground - 76, k.Fur, 13);
                Draw.Disc(c, 74 + frame * 4, ground - 78, 8, k.Belly, Bands.None, Palette.Outline(k.Fur), 2);
                break;
            case 4: // asleep in a ball
                Body(c, k, new SKRect(60, ground - 52, 150, ground - 2), 0);
                // Here the tail follows the body, so it wraps visibly across the front of the
                // curled cat.
                Tail(c, k, 148, ground - 12, 120, ground + 2, 66, ground - 8, thin: true);
                Head(c, k, 78, ground - 36, true, sleepy: true, small: true);
                using (var z = Draw.TextPath("z", frame == 0 ? 22 : 28, 54 - frame * 4, ground - 66 - frame * 8)) Draw.Fill(c, z, Palette.Info);
                break;
            case 5: // walking: legs alternate
                Tail(c, k, 156, ground - 56, 180, ground - 84, 170, ground - 104 - frame * 4);
                // The legs come before the body, which then paints over their upper ends.
                Legs(c, k, 68, ground, 4, 22, frame == 0 ? 0 : 1, walk: true);
                Body(c, k, new SKRect(56, ground - 76, 166, ground - 28), 0);
                Head(c, k, 56, ground - 82, false);
                break;
            case 6: // playing: batting with a paw
                Tail(c, k, 130, ground - 8, 176, ground - 18, 186, ground - (frame == 0 ? 46 : 30));
                Body(c, k, new SKRect(74, ground - 78, 140, ground - 2), 0);
                Legs(c, k, 96, ground, 1, 16);
                Head(c, k, 90, ground - 90, false);
                float px = frame == 0 ? 50 : 40, py = frame == 0 ? ground - 60 : ground - 86;
                Draw.Line(c, 84, ground - 44, px, py, Palette.Outline(k.Fur), 18);
                Draw.Line(c, 84, ground - 44, px, py, k.Fur, 13);
                Draw.Disc(c, px, py, 8, k.Belly, Bands.None, Palette.Outline(k.Fur), 2);
                Draw.Disc(c, 30, ground - 10, 10, Palette.Hex("#FF7A59"), new Bands(4, 2, 2));
                break;
            case 7: // leaping forward and down
                c.Save();
                c.Scale(0.85f, 0.85f, 100, 80);
                // A negative angle turns anticlockwise on this canvas, which lowers the head on
                // the left and raises the rear.
                c.RotateDegrees(-18 - frame * 6, 110, 80);
                Tail(c, k, 168, 74, 196, 60, 194, 40);
                Body(c, k, new SKRect(60, 50, 176, 96), 0);
                Draw.Line(c, 70, 84, 36, 104, Palette.Outline(k.Fur), 16);
                Draw.Line(c, 70, 84, 36, 104, k.Fur, 11);
                Draw.Line(c, 166, 84, 196, 104, Palette.Outline(k.Fur), 16);
                Draw.Line(c, 166, 84, 196, 104, k.Fur, 11);
                Head(c, k, 56, 60, false);
                c.Restore();
                break;
            default: // leaping up and back
                c.Save();
                c.Scale(0.72f, 0.72f, 100, 80);
                // The positive angle lifts the head above the body. In frame 0 the head centre
                // (54, 66) turns by 56 degrees to about (92, 27), and the scaling, which applies
                // after the turn, brings it to about (94, 42).
                c.RotateDegrees(56 + frame * 8, 110, 82);
                Tail(c, k, 162, 80, 186, 102, 196, 90);
                Body(c, k, new SKRect(56, 60, 166, 104), 0);
                Draw.Line(c, 66, 96, 40, 118, Palette.Outline(k.Fur), 16);
                Draw.Line(c, 66, 96, 40, 118, k.Fur, 11);
                Draw.Line(c, 156, 96, 180, 122, Palette.Outline(k.Fur), 16);
                Draw.Line(c, 156, 96, 180, 122, k.Fur, 11);
                Head(c, k, 54, 66, false);
                c.Restore();
                break;
        }
    }

    /// <summary>
    /// Sizes all details as shares of the rectangle, so one routine serves upright and lying
    /// bodies. The belly sits in the left half, towards the head, and the markings start at or
    /// beyond the middle; a 66 wide body from x = 74 has stripes at about 107, 116 and 125.
    /// </summary>
    private static void Body(SKCanvas c, Coat k, SKRect r, float _)
    {
        using var body = Draw.Ellipse(r);
        Draw.Shape(c, body, k.Fur, new Bands(r.Height * 0.18f, r.Height * 0.12f, r.Width * 0.06f));
        using var belly = Draw.Ellipse(new SKRect(r.Left + r.Width * 0.12f, r.Top + r.Height * 0.35f, r.Left + r.Width * 0.5f, r.Bottom - r.Height * 0.06f));
        Draw.Fill(c, belly, k.Belly);
        if (k.Stripes)
            for (int i = 0; i < 3; i++)
            {
                float x = r.Left + r.Width * (0.5f + i * 0.14f);
                Draw.Line(c, x, r.Top + r.Height * 0.1f, x + 4, r.Top + r.Height * 0.4f, k.Mark, 5);
            }
        if (k.Patches)
        {
            using var patch = Draw.Ellipse(new SKRect(r.Left + r.Width * 0.55f, r.Top + r.Height * 0.08f, r.Right - r.Width * 0.08f, r.Top + r.Height * 0.55f));
            Draw.Fill(c, patch, k.Mark);
        }
    }

    /// <summary>
    /// The point (x, y) is the centre of the face and of the tilt. Small reduces only the radius
    /// and what derives from it; the sideways offsets of ears, eyes and whiskers stay fixed.
    /// </summary>
    private static void Head(SKCanvas c, Coat k, float x, float y, bool closed, bool tongue = false, bool sleepy = false, bool tilt = false, bool small = false)
    {
        float r = small ? 22 : 26;
        c.Save();
        if (tilt) c.RotateDegrees(-14, x, y);
        // The uneven offsets give even ears, spanning x - 26 to x - 2 and x + 2 to x + 26. They
        // precede the face disc, which overlaps their bases.
        foreach (float dx in new[] { -16f, 12f })
        {
            using var ear = Draw.Rounded(Draw.Polygon(new(x + dx - 10, y - r * 0.55f), new(x + dx + 2, y - r - 16), new(x + dx + 14, y - r * 0.5f)), 3);
            Draw.Shape(c, ear, k.Fur, Bands.None);
            using var inner = Draw.Polygon(new(x + dx - 3, y - r * 0.6f), new(x + dx + 2, y - r - 6), new(x + dx + 8, y - r * 0.58f));
            Draw.Fill(c, inner, Palette.Hex("#FFB3C7"));
        }
        Draw.Disc(c, x, y, r, k.Fur, new Bands(r * 0.3f, r * 0.2f, r * 0.12f));
        if (k.Patches)
        {
            using var patch = Draw.Ellipse(new SKRect(x, y - r + 4, x + r - 4, y));
            Draw.Fill(c, patch, k.Mark);
        }
        if (k.Stripes) for (int i = -1; i <= 1; i++) Draw.Line(c, x + i * 6, y - r + 3, x + i * 5, y - r + 12, k.Mark, 3);
        // Ink doubles as the test for a light coat below: closed lids are drawn in Ink when the
        // eye is Ink, and in white on the dark fur.
        var eye = k.Fur == Palette.Hex("#3B3B44") ? Palette.Hex("#FFE066") : Ink;
        if (closed || sleepy)
        {
            Draw.Line(c, x - 14, y - 2, x - 6, y, eye == Ink ? Ink : SKColors.White, 3);
            Draw.Line(c, x + 2, y, x + 10, y - 2, eye == Ink ? Ink : SKColors.White, 3);
        }
        else
        {
            // The eyes centre on x - 2, like the nose, which turns the face slightly to the left.
            Draw.Disc(c, x - 10, y - 2, 4, eye, Bands.None, eye, 0);
            Draw.Disc(c, x + 6, y - 2, 4, eye, Bands.None, eye, 0);
        }
        Draw.Disc(c, x - 2, y + 6, 3, Palette.Hex("#FF8FA3"), Bands.None, Palette.Hex("#FF8FA3"), 0);
        if (tongue) Draw.Disc(c, x - 2, y + 13, 3.5f, Palette.Hex("#FF6F8A"), Bands.None, Palette.Hex("#FF6F8A"), 0);
        var whisker = k.Fur == Palette.Hex("#3B3B44") ? Palette.Hex("#C8C8D0") : Palette.Hex("#8A7A6A");
        Draw.Line(c, x - 14, y + 6, x - 30, y + 2, whisker, 1.5f);
        Draw.Line(c, x - 14, y + 9, x - 30, y + 11, whisker, 1.5f);
        c.Restore();
    }

    /// <summary>
    /// Draws a quadratic curve from the root (x0, y0) to the tip (x1, y1); (cx, cy) only pulls the
    /// curve and does not lie on it in general. Both thicknesses keep a 2.5 unit rim.
    /// </summary>
    private static void Tail(SKCanvas c, Coat k, float x0, float y0, float cx, float cy, float x1, float y1, bool thin = false)
    {
        using var tail = Draw.Build(b => { b.MoveTo(x0, y0); b.QuadTo(cx, cy, x1, y1); });
        Draw.Stroke(c, tail, Palette.Outline(k.Fur), thin ? 14 : 16);
        Draw.Stroke(c, tail, k.Fur, thin ? 9 : 11);
        if (k.Stripes) Draw.Disc(c, x1, y1, 5, k.Mark, Bands.None, k.Mark, 0);
    }

    private static void Legs(SKCanvas c, Coat k, float x, float ground, int count, float spacing, float offset = 0, bool walk = false)
    {
        for (int i = 0; i < count; i++)
        {
            // With four legs the last two move 18 further right, separating front and hind pairs:
            // the walk's x = 68 and spacing 22 give 68, 90, 130 and 152.
            float lx = x + i * spacing + (count == 4 && i >= 2 ? 18 : 0);
            // Neighbouring feet swing 8 units in opposite directions, and an offset of 1 flips
            // them all, which makes the second walking frame. Without walk the offset has no
            // effect.
            float swing = walk ? ((i + (int)offset) % 2 == 0 ? -8 : 8) : 0;
            Draw.Line(c, lx, ground - 34, lx + swing, ground - 6, Palette.Outline(k.Fur), 16);
            Draw.Line(c, lx, ground - 34, lx + swing, ground - 6, k.Fur, 11);
            Draw.Disc(c, lx + swing, ground - 5, 7, k.Belly, Bands.None, Palette.Outline(k.Fur), 2);
        }
    }

    /// <summary>
    /// Draws two paws 16 apart for poses whose forelegs are not shown; stretched moves both 10
    /// units further left.
    /// </summary>
    private static void Paws(SKCanvas c, Coat k, float x, float y, bool stretched = false)
    {
        for (int i = 0; i < 2; i++)
        {
            float px = x + i * 16 - (stretched ? 10 : 0);
            using var paw = Draw.Ellipse(new SKRect(px - 12, y - 8, px + 12, y + 4));
            Draw.Shape(c, paw, k.Belly, Bands.None, Palette.Outline(k.Fur), 2);
        }
    }
}
