/*
 * Registers the tenants' sprites and paints them from a small jointed figure. A template number
 * becomes a Look, a Pose supplies the joint angles, and Figure paints the body back to front and
 * returns the front hand, which Sitting uses to place a prop. Figures are built facing right, and
 * Facing flips those that should face left. Heads reuse the torso and head painters under a
 * magnifying transform, while sleepers and job pictures have layouts of their own. The order of
 * Templates, Jobs and the colour tables is part of the design, because looks and sprite names are
 * worked out from positions in them.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The apartment's tenants: sixteen figure templates (four jobs, each in two hair styles for a man and a
/// woman), every pose of each (standing, a 4-frame walk, arriving with luggage, unpacking, receiving at a
/// counter, three cat-square plays, and the activities at home: idling, the toilet, reading on the bed,
/// eating at the table, on the laptop, bathing, cooking, stretching, waiting during an event, sleeping), the
/// sixteen heads of the collection, the four job pictures, the work bag and the speech bubble.
/// Walking and luggage poses face left as drawn; the game mirrors them for the other way.
/// Figures are small on screen: they are stored at 0.6x with their transparent margins cropped, so the whole
/// cast fits the game's one atlas page beside the rest of the art; heads and pictures are stored at 1x.
/// </summary>
public static class TenantSprites
{
    private const string G = "Tenants/";

    // A figure's canvas: 96 x 112 reference pixels, the feet at y 106.
    public const float W = 96, H = 112, Feet = 106;
    /// <summary>
    /// The pivot's y counts up from the bottom edge: feet at 106 on a canvas 112 high give 6 / 112,
    /// about 0.054.
    /// </summary>
    private static readonly SKPoint FeetPivot = new(0.5f, (H - Feet) / H);

    /// <summary>Texture pixels per reference pixel of the figures' poses.</summary>
    public const float FigureScale = 0.55f;

    /// <summary>The templates in the data asset's order: entries 0 to 7 the first man/woman pair of each job, 8 to 15 the second.</summary>
    public static readonly string[] Templates =
    [
        "TenantGourmetMan1", "TenantGourmetWoman1", "TenantModelMan1", "TenantModelWoman1",
        "TenantStudentMan1", "TenantStudentWoman1", "TenantWorkerMan1", "TenantWorkerWoman1",
        "TenantGourmetMan2", "TenantGourmetWoman2", "TenantModelMan2", "TenantModelWoman2",
        "TenantStudentMan2", "TenantStudentWoman2", "TenantWorkerMan2", "TenantWorkerWoman2",
    ];

    /// <summary>
    /// Indexed by Look.Job, so the order must match the pairs in Templates and the job switches
    /// below, where 3 is mostly the default branch.
    /// </summary>
    private static readonly string[] Jobs = ["Gourmet", "Model", "Student", "Worker"];

    private static readonly SKColor Ink = Palette.Hex("#3E2C22");
    private static readonly SKColor Blush = Palette.Hex("#FF9C9C");
    /// <summary>
    /// LookOf picks from both colour tables with a remainder of 4, so neither may have fewer than
    /// four entries, and a fifth would go unused.
    /// </summary>
    private static readonly SKColor[] Skins = [Palette.Hex("#FFDDBF"), Palette.Hex("#F4C49E"), Palette.Hex("#D9A27B"), Palette.Hex("#A9714F")];
    private static readonly SKColor[] Hairs = [Palette.Hex("#4A3224"), Palette.Hex("#22201F"), Palette.Hex("#C07A3A"), Palette.Hex("#E6C06A")];

    /// <summary>A tenant's look: job, hair style, sex and colours.</summary>
    private sealed record Look(int Job, bool Woman, int Style, SKColor Skin, SKColor Hair)
    {
        public SKColor Top => Job switch
        {
            0 => Palette.Hex("#FFFFFF"),
            1 => Palette.Hex("#FF8FB8"),
            2 => Palette.Hex("#3F7FD9"),
            _ => Palette.Hex("#FF9A3C"),
        };

        /// <summary>
        /// For job 1 the woman's bottom matches her top, so the two read as one dress, while the
        /// man gets pale trousers.
        /// </summary>
        public SKColor Bottom => Job switch
        {
            0 => Palette.Hex("#5A5F6B"),
            1 => Woman ? Palette.Hex("#FF8FB8") : Palette.Hex("#F4F1EC"),
            2 => Palette.Hex("#2B3E66"),
            _ => Palette.Hex("#E07F26"),
        };

        public SKColor Shoes => Job switch
        {
            1 => Palette.Hex("#FFFFFF"),
            3 => Palette.Hex("#7A4E2D"),
            _ => Palette.Hex("#3A3A44"),
        };

        /// <summary>
        /// Job 3 wears overalls, so its top colour is the bib and the sleeves take the grey of the
        /// shirt beneath.
        /// </summary>
        public SKColor Sleeve => Job == 3 ? Palette.Hex("#8C97A8") : Top;
    }

    private static Look LookOf(int template)
    {
        // The job is the pair's position within a block of eight; look is 0 or 1 in the first
        // block and 2 or 3 in the second. Template 13 gives 13 % 8 / 2 = 2, Student, and look 1 +
        // 2 = 3, a woman with style 1, which agrees with its name, TenantStudentWoman2.
        int job = template % 8 / 2, look = template % 2 + 2 * (template / 8);
        // Within a job, look runs from 0 to 3, so its four tenants get four different skins and
        // four different hair colours. The job / 2 term shifts jobs 2 and 3 by one, so the four
        // jobs start at hair 0, 2, 1 and 3 and not at 0, 2, 0, 2. Template 13 takes skin 1 and
        // hair 0.
        return new Look(job, look % 2 == 1, look / 2, Skins[(job + look) % 4], Hairs[(job * 2 + look + job / 2) % 4]);
    }

    public static void Add(SpriteSet set)
    {
        for (int t = 0; t < Templates.Length; t++) AddTemplate(set, t);
        for (int t = 0; t < Templates.Length; t++)
        {
            var look = LookOf(t);
            // This repeats the look number from LookOf, so the two formulas must change together.
            // Template 13 becomes Heads/Student3.
            int index = t % 2 + 2 * (t / 8);
            set.Add($"{G}Heads/{Jobs[look.Job]}{index}", 160, 160, c => Head(c, look), scale: 0.8f);
        }
        for (int job = 0; job < 4; job++)
        {
            // The callback reads j, a copy made in this pass, because a lambda would capture the
            // loop variable itself.
            int j = job;
            set.Add($"{G}Jobs/{Jobs[j]}", 360, 240, c => JobPicture(c, j), scale: 0.8f);
        }
        set.Add(G + "Bag", 26, 22, c => Bag(c, 2, 2), scale: 2);
        set.Add(G + "Bubble", 96, 72, c =>
        {
            using var body = Draw.RoundRect(new SKRect(3, 3, 93, 58), 22);
            // The tail starts 3 units inside the body, so the two overlap and the union has one
            // unbroken outline.
            using var tail = Draw.Polygon(new(38, 55), new(48, 70), new(56, 55));
            // Op gives null when it fails; the bubble then loses its tail. The fallback is a copy,
            // since body and shape are both disposed.
            using var shape = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
            Draw.Shape(c, shape, SKColors.White, new Bands(0, 6, 0, Dark: 0.06f), Palette.Hex("#C9B89C"));
        }, border: new Border(26, 24, 26, 24));
        set.Add(G + "EventMark", 70, 70, c =>
        {
            Draw.Disc(c, 35, 35, 31, Palette.Primary, new Bands(14, 7, 5));
            using var bar = Draw.RoundRect(new SKRect(30, 14, 40, 42), 5);
            Draw.Fill(c, bar, SKColors.White);
            Draw.Disc(c, 35, 52, 5.5f, SKColors.White, Bands.None, SKColors.White, 0);
        });
    }

    private static void AddTemplate(SpriteSet set, int template)
    {
        var look = LookOf(template);
        string name = G + Templates[template] + "/";
        // Registers a pose on the common canvas with the common pivot, so poses share one foot
        // point when swapped. mirror is true by default because Figure draws facing right; poses
        // that pass false keep facing right.
        void Fig(string pose, Action<SKCanvas> draw, bool mirror = true) =>
            set.Add(name + pose, W, H, c => Facing(c, mirror, draw), pivot: FeetPivot, scale: FigureScale, trim: true);

        Fig("Stand", c => Figure(c, look, new Pose()));
        for (int f = 0; f < 4; f++)
        {
            // The swing goes 24, 0, -24, 0, so the front leg is forward in frame 0 and behind in
            // frame 2, with the legs passing in between. Back leg and arms are derived from it
            // with opposite signs, so an arm moves against the leg on its own side.
            float swing = f switch { 0 => 24, 1 => 0, 2 => -24, _ => 0 };
            // Canvas y grows downwards, so -2 lifts the body in the two passing frames.
            float bob = f % 2 == 1 ? -2 : 0;
            Fig("Walk" + f, c => Figure(c, look, new Pose { Bob = bob, LegFront = swing, LegBack = -swing, KneeFront = f == 3 ? 26 : 4, KneeBack = f == 1 ? 26 : 4, ArmFront = -swing * 0.8f, ArmBack = swing * 0.8f }));
        }
        for (int f = 0; f < 2; f++)
        {
            float swing = f == 0 ? 18 : -14;
            Fig("Luggage" + f, c =>
            {
                // the suitcase rolls behind, the back hand on its handle
                Suitcase(c, 14, 72 + (f == 0 ? 0 : 1));
                // With the elbow at 0 the back arm is straight, and at -52 degrees its hand trails
                // about 19 units behind the shoulder. The suitcase is painted first, so the figure
                // stands in front of it.
                Figure(c, look, new Pose { Bob = f == 1 ? -2 : 0, LegFront = swing, LegBack = -swing, KneeFront = 6, KneeBack = 6, ArmFront = -14, ArmBack = -52, ElbowBack = 0 });
            });
        }
        for (int f = 0; f < 2; f++)
            Fig("Unpack" + f, c =>
            {
                // A positive Bob lowers the body and the bent knees fold under it, for a crouch.
                // The box follows, so it covers whatever part of the figure it meets.
                Figure(c, look, new Pose { Bob = 6, LegFront = 30, KneeFront = 60, LegBack = -10, KneeBack = 50, ArmFront = f == 0 ? 70 : 40, ArmBack = f == 0 ? 40 : 80, Lean = 8 });
                OpenBox(c, 72, 88, f);
            });
        Fig("Accept", c =>
        {
            Figure(c, look, new Pose { ArmFront = 80, ElbowFront = 10, ArmBack = 60 });
            // The cup has a fixed place and does not follow the hand. The pose puts the hand at
            // about x 79, y 54, inside the cup's box; if the arm angles change, move the cup as
            // well.
            Cup(c, 76, 56);
        });
        for (int p = 0; p < 3; p++)
        {
            int play = p;
            Fig($"Play{p}_0", c => SquarePlay(c, look, play, 0));
        }

        // activities at home: still pictures, and two frames for those that move
        const int still = 0;
        // Same upright stance as Stand but with the arms slightly apart, and not mirrored, so this
        // one faces right.
        Fig("Stand0", c => Figure(c, look, new Pose { ArmFront = 4, ArmBack = -4 }), mirror: false);
        // Sitting hands its callback the hand's position, and the offsets here shift the prop so
        // that it covers or touches the hand. With seat false no stool is painted.
        Fig("Toilet0", c => Sitting(c, look, still, seat: false, (c2, hand) => Newspaper(c2, hand.X - 2, hand.Y - 18)));
        Fig("Toilet2_0", c => Sitting(c, look, still, seat: false, (c2, hand) => Phone(c2, hand.X, hand.Y - 6, still)));
        Fig("Bed0", c => Sitting(c, look, still, seat: false, (c2, hand) => Book(c2, hand.X - 6, hand.Y - 14, still)));
        Fig("Sit0", c => Sitting(c, look, still, seat: true, (c2, hand) => Bowl(c2, hand.X, hand.Y - 4, still)));
        Fig("Sit2_0", c => Sitting(c, look, still, seat: true, (c2, hand) => Laptop(c2, hand.X - 4, hand.Y, still)));
        Fig("Bath0", c => Bathing(c, look, still), mirror: false);
        for (int f = 0; f < 2; f++)
        {
            int frame = f;
            Fig("Cook" + f, c =>
            {
                // The extra 12 degrees at the elbow raise the hand by about 2.5 units in frame 1,
                // and the pan rises by 3 to go with it.
                Figure(c, look, new Pose { ArmFront = 70, ElbowFront = 30 + frame * 12, ArmBack = 20 });
                Pan(c, 80, 58 - frame * 3, frame);
            });
            // An angle of 0 points down and 180 straight up, so arms at 160 and -160 are raised on
            // either side of the head.
            Fig("Dance" + f, c => Figure(c, look, new Pose { Bob = frame == 0 ? 0 : -3, ArmFront = frame == 0 ? 160 : 140, ArmBack = frame == 0 ? -160 : -130, LegFront = frame == 0 ? 8 : 14, LegBack = frame == 0 ? -8 : -14 }), mirror: false);
            Fig("Wait" + f, c =>
            {
                Figure(c, look, new Pose { ArmFront = frame == 0 ? 150 : 170, ElbowFront = 10, ArmBack = -6 });
                Exclaim(c, 22, 6 + frame * 2);
            }, mirror: false);
            // Lying down needs a wider canvas, so this goes straight to the set and not through
            // Fig: 150 by 80, pivot at the middle of the bottom edge, and no mirroring.
            set.Add(name + "Sleep" + f, 150, 80, c => Sleeping(c, look, frame), pivot: new SKPoint(0.5f, 0), scale: FigureScale, trim: true);
        }
    }

    /// <summary>Draws a right-facing drawing mirrored so that it faces left.</summary>
    private static void Facing(SKCanvas c, bool mirror, Action<SKCanvas> draw)
    {
        c.Save();
        // Flips about x 48, the middle of the canvas, so x becomes 96 - x: a cup drawn at 76
        // appears at 20. The foot pivot lies on that axis and does not move.
        if (mirror) c.Scale(-1, 1, W / 2, 0);
        draw(c);
        c.Restore();
    }

    // ---- the figure ----

    /// <summary>
    /// Angles in degrees, 0 straight down; a positive angle swings a limb forward (the way the figure faces).
    /// A knee or elbow bend folds the lower part back (knee) or up (elbow).
    /// </summary>
    private sealed class Pose
    {
        /// <summary>
        /// Vertical shift of the whole body in canvas units: negative lifts it, positive lowers it.
        /// The ground shadow does not follow.
        /// </summary>
        public float Bob;
        public float LegFront, LegBack, KneeFront = 4, KneeBack = 4;
        public float ArmFront, ArmBack, ElbowFront = 14, ElbowBack = 14;
        /// <summary>
        /// Degrees of tilt about the hip line, positive towards the facing side. Legs and head turn
        /// along with the torso.
        /// </summary>
        public float Lean;
        /// <summary>
        /// Only leaves out the figure's own ground shadow; the seated shape itself comes from the
        /// leg angles and Bob.
        /// </summary>
        public bool Sit;
    }

    /// <summary>
    /// A position on the figure's canvas with Bob and Lean already applied, but before the
    /// mirroring done by Facing.
    /// </summary>
    private readonly record struct Hand(float X, float Y);

    /// <summary>
    /// The lengths fit together: hip 76 plus thigh 15 and shin 15 is 106, the Feet line, so a
    /// straight leg just reaches the ground. Changing one of them lifts the feet or sinks them.
    /// </summary>
    private const float Hip = 76, Shoulder = 52, HeadY = 29, HeadR = 19;
    private const float ThighLen = 15, ShinLen = 15, UpperArmLen = 12, ForearmLen = 12;

    /// <summary>The whole figure facing right; returns where its front hand is.</summary>
    private static Hand Figure(SKCanvas c, Look look, Pose pose)
    {
        float dy = pose.Bob;
        // Painted before the body's shift and tilt, so the shadow stays on the ground while the
        // figure bobs.
        if (!pose.Sit) Draw.GroundShadow(c, W / 2, Feet - 1, 20, 4);
        c.Save();
        c.Translate(0, dy);
        // Applied after the shift, so the body first turns about its hip and is then moved by Bob.
        // RotatePoint has to repeat the same steps.
        if (pose.Lean != 0) c.RotateDegrees(pose.Lean, W / 2, Hip);

        // From here the order sets the depth: back arm, long hair, back leg, torso, front leg,
        // head, front arm. The far limbs are also slightly darker, which keeps the two sides
        // apart.
        var back = Limb(c, 43, Shoulder, pose.ArmBack, pose.ElbowBack, UpperArmLen, ForearmLen, 8, Palette.Darker(look.Sleeve, 0.08f), look.Skin, isArm: true);
        if (look.Woman && look.Style == 0) LongHairBack(c, look);
        Leg(c, 44, Hip, pose.LegBack, pose.KneeBack, look, dark: true, pose.Sit);
        Torso(c, look);
        Leg(c, 53, Hip, pose.LegFront, pose.KneeFront, look, dark: false, pose.Sit);
        HeadShape(c, look, W / 2, HeadY);
        var front = Limb(c, 55, Shoulder, pose.ArmFront, pose.ElbowFront, UpperArmLen, ForearmLen, 8, look.Sleeve, look.Skin, isArm: true);
        c.Restore();
        _ = back;
        // Limb returns a point in the body's own coordinates, without the canvas transform, so the
        // tilt and shift are applied again by hand for props painted after Restore.
        return RotatePoint(front, pose.Lean, W / 2, Hip, dy);
    }

    private static Hand RotatePoint(Hand h, float degrees, float cx, float cy, float dy)
    {
        // Rotates about cx, cy and then adds dy, as the canvas does. At 90 degrees about 48, 76
        // the point 58, 76 turns to 48, 86 before dy is added. Without a tilt only the shift
        // remains.
        if (degrees == 0) return new Hand(h.X, h.Y + dy);
        double a = degrees * Math.PI / 180;
        float x = h.X - cx, y = h.Y - cy;
        return new Hand(cx + (float)(x * Math.Cos(a) - y * Math.Sin(a)), cy + (float)(x * Math.Sin(a) + y * Math.Cos(a)) + dy);
    }

    /// <summary>Two segments from a joint: the upper one at <paramref name="angle"/>, the lower folded by <paramref name="bend"/>. Returns the end.</summary>
    private static Hand Limb(SKCanvas c, float x, float y, float angle, float bend, float upper, float lower, float width, SKColor colour, SKColor end, bool isArm)
    {
        double a = angle * Math.PI / 180;
        float kx = x + upper * (float)Math.Sin(a), ky = y + upper * (float)Math.Cos(a);
        // The lower part turns on from the upper one, forward for an elbow and backward for a
        // knee. A leg at 30 with a knee bend of 60 has its shin at -30, so the foot lies straight
        // below the hip, about 26 units down and not 30.
        double b = (angle + (isArm ? bend : -bend)) * Math.PI / 180;
        float fx = kx + lower * (float)Math.Sin(b), fy = ky + lower * (float)Math.Cos(b);
        var line = Palette.Outline(colour);
        // Both outline lines are painted before either colour line, so the fill runs through the
        // joint without a dark seam. The extra 5 in width leaves the rim showing.
        Draw.Line(c, x, y, kx, ky, line, width + 5);
        Draw.Line(c, kx, ky, fx, fy, isArm ? Palette.Outline(end) : line, width + 5);
        Draw.Line(c, x, y, kx, ky, colour, width);
        Draw.Line(c, kx, ky, fx, fy, isArm ? end : colour, width);
        // Only arms end in a disc for the hand; Leg adds a shoe at the returned point.
        if (isArm) Draw.Disc(c, fx, fy, 4.5f, end, Bands.None, Palette.Outline(end), 2);
        return new Hand(fx, fy);
    }

    private static void Leg(SKCanvas c, float x, float y, float angle, float knee, Look look, bool dark, bool sit)
    {
        // Here and for the shoe, dark marks the far leg, which is shaded so that it can be told
        // from the near one when they cross.
        var colour = dark ? Palette.Darker(look.Bottom, 0.1f) : look.Bottom;
        var foot = Limb(c, x, y, angle, knee, ThighLen, ShinLen, 10, colour, colour, isArm: false);
        // the shoe points forward along the ground
        double a = (angle - knee) * Math.PI / 180;
        float toe = 7;
        var shoe = dark ? Palette.Darker(look.Shoes, 0.1f) : look.Shoes;
        // Moves the shoe 3.5 units ahead, at right angles to the shin, with the vertical part cut
        // to 0.3 so that it stays close to the ground. For a shin at -30 degrees that is 3 forward
        // and 0.5 down. The box itself is not rotated.
        float fx = foot.X + toe * 0.5f * (float)Math.Cos(a), fy = foot.Y - toe * 0.5f * (float)Math.Sin(a) * 0.3f;
        Draw.Box(c, new SKRect(fx - 6, fy - 3, fx + 9, fy + 4), shoe, 3.5f, Bands.None);
        _ = sit;
    }

    private static void Torso(SKCanvas c, Look look)
    {
        var top = look.Top;
        // Job 3 is painted in full here and returns, which is why the switch at the end has no
        // case for it.
        if (look.Job == 3)
        {
            // a grey shirt under orange overalls
            Draw.Box(c, new SKRect(34, 46, 62, 80), look.Sleeve, 10, new Bands(5, 4, 3, FlatTop: true));
            Draw.Box(c, new SKRect(36, 58, 60, 82), top, 7, new Bands(4, 4, 3, FlatTop: true));
            Draw.Line(c, 39, 48, 40, 60, Palette.Darker(top, 0.2f), 4);
            Draw.Line(c, 57, 48, 56, 60, Palette.Darker(top, 0.2f), 4);
            Draw.Box(c, new SKRect(43, 64, 53, 71), Palette.Darker(top, 0.15f), 2, Bands.None);
            return;
        }
        // The pattern "1 or 2" belongs to "is", so this reads: a woman whose job is 1 or 2. Her
        // outline runs to y 88 and flares to x 29 and 67 as a skirt; the others stop at 80 with x
        // 34 and 62.
        float bottom = look.Woman && look.Job is 1 or 2 ? 88 : 80;
        using var body = Draw.Build(b =>
        {
            b.MoveTo(38, 46);
            b.LineTo(58, 46);
            b.QuadTo(63, 47, 63, 54);
            b.LineTo(look.Woman && bottom > 80 ? 67 : 62, bottom);
            b.LineTo(look.Woman && bottom > 80 ? 29 : 34, bottom);
            b.LineTo(33, 54);
            b.QuadTo(33, 47, 38, 46);
            b.Close();
        });
        // Job 0 has a white top and is given a grey outline to match its buttons; for the others
        // null leaves the choice to Draw.Shape.
        Draw.Shape(c, body, top, new Bands(6, 5, 3, FlatTop: true), look.Job == 0 ? Palette.Hex("#C9CED6") : null);
        switch (look.Job)
        {
            case 0:
                // chef buttons and the red scarf
                foreach (float yy in new[] { 58f, 66f, 74f })
                {
                    Draw.Disc(c, 45, yy, 1.8f, Palette.Hex("#C9CED6"), Bands.None, Palette.Hex("#C9CED6"), 0);
                    Draw.Disc(c, 53, yy, 1.8f, Palette.Hex("#C9CED6"), Bands.None, Palette.Hex("#C9CED6"), 0);
                }
                using (var scarf = Draw.Polygon(new(38, 46), new(58, 46), new(52, 55), new(48, 53), new(44, 55)))
                    Draw.Shape(c, Draw.Rounded(scarf, 2), Palette.Hex("#E8574A"), Bands.None);
                break;
            case 1:
                Draw.Line(c, 40, 47, 56, 47, Palette.Lighter(top, 0.5f), 3);
                Draw.Disc(c, 48, 60, 3, Palette.Hex("#FFE27A"), Bands.None);
                break;
            case 2:
                // white collar and a red tie
                using (var collar = Draw.Polygon(new(40, 46), new(56, 46), new(48, 53)))
                    Draw.Fill(c, collar, SKColors.White);
                Draw.Line(c, 48, 52, 48, 64, Palette.Hex("#E8574A"), 4);
                break;
        }
    }

    private static void HeadShape(SKCanvas c, Look look, float cx, float cy)
    {
        // The ponytail goes first so that the head covers the place where it is attached.
        if (look.Woman && look.Style == 1) Ponytail(c, look, cx, cy);
        // ear, face, features
        Draw.Disc(c, cx - 12, cy + 3, 4.5f, look.Skin, Bands.None);
        Draw.Disc(c, cx, cy, HeadR, look.Skin, new Bands(0, 4, 3));
        // Both eyes, the cheek and the mouth sit right of cx, and this alone makes the round head
        // look to the right.
        Draw.Disc(c, cx + 6, cy + 1, 2.4f, Ink, Bands.None, Ink, 0);
        Draw.Disc(c, cx + 14, cy + 1, 2.4f, Ink, Bands.None, Ink, 0);
        using (var p = Draw.Paint(Blush.WithAlpha(150))) c.DrawOval(cx + 15, cy + 7, 3.2f, 2, p);
        using (var mouth = Draw.Build(b => { b.MoveTo(cx + 8, cy + 8); b.QuadTo(cx + 11, cy + 11, cx + 14, cy + 8); }))
            Draw.Stroke(c, mouth, Ink, 1.8f);
        // Hair follows the face so that the fringe overlaps it, and hats follow the hair so that
        // they sit on top.
        Hair(c, look, cx, cy);
        // Of the sixteen templates, the chef's hat fits only TenantGourmetMan1, and the hard hat
        // below only TenantWorkerMan2.
        if (look.Job == 0 && !look.Woman && look.Style == 0) ChefHat(c, cx, cy);
        if (look.Job == 3 && !look.Woman && look.Style == 1) HardHat(c, cx, cy);
    }

    private static void Hair(SKCanvas c, Look look, float cx, float cy)
    {
        // Slightly larger than the head, so the hair's edge stands 1.5 units outside the skin at
        // the back and front.
        float r = HeadR + 1.5f;
        using var cap = Draw.Build(b =>
        {
            // The outline starts low at the back, arches over the crown to the forehead and
            // returns along the fringe, which leaves the face free.
            b.MoveTo(cx - r, cy + 4);
            b.CubicTo(cx - r - 1, cy - r - 4, cx + r + 2, cy - r - 6, cx + r, cy - 2);
            // the fringe at the front
            b.QuadTo(cx + 10, cy - 9, cx + 2, cy - 6);
            b.QuadTo(cx - 8, cy - 5, cx - 11, cy + 4);
            b.Close();
        });
        Draw.Shape(c, cap, look.Hair, new Bands(4, 0, 0));
        if (!look.Woman && look.Style == 1)
        {
            // a quiff on top
            using var quiff = Draw.Build(b => { b.MoveTo(cx - 6, cy - r + 2); b.QuadTo(cx + 4, cy - r - 10, cx + 14, cy - r + 2); b.Close(); });
            Draw.Shape(c, quiff, look.Hair, Bands.None);
        }
    }

    /// <summary>
    /// Must be painted before the torso, as Figure and Head do, so that the shoulders cover it. It
    /// reaches y 59 while the torso begins at 46. The position uses the head constants and takes no
    /// centre, so it fits only a head drawn at W / 2, HeadY.
    /// </summary>
    private static void LongHairBack(SKCanvas c, Look look)
    {
        using var hair = Draw.RoundRect(new SKRect(W / 2 - 21, HeadY - 8, W / 2 + 10, HeadY + 30), 12);
        Draw.Shape(c, hair, Palette.Darker(look.Hair, 0.08f), Bands.None);
    }

    /// <summary>
    /// The shape lies left of cx, behind a head that faces right; the red disc at its root is the
    /// hair tie.
    /// </summary>
    private static void Ponytail(SKCanvas c, Look look, float cx, float cy)
    {
        using var tail = Draw.Build(b =>
        {
            b.MoveTo(cx - 14, cy - 12);
            b.CubicTo(cx - 34, cy - 10, cx - 30, cy + 18, cx - 22, cy + 22);
            b.CubicTo(cx - 22, cy + 8, cx - 16, cy - 2, cx - 10, cy - 4);
            b.Close();
        });
        Draw.Shape(c, tail, look.Hair, Bands.None);
        Draw.Disc(c, cx - 15, cy - 10, 4, Palette.Hex("#E8574A"), Bands.None);
    }

    private static void ChefHat(SKCanvas c, float cx, float cy)
    {
        var white = SKColors.White;
        var line = Palette.Hex("#C9CED6");
        Draw.Disc(c, cx - 7, cy - 22, 8, white, Bands.None, line, 2.5f);
        Draw.Disc(c, cx + 6, cy - 24, 9, white, Bands.None, line, 2.5f);
        Draw.Disc(c, cx + 1, cy - 28, 8, white, Bands.None, line, 2.5f);
        // The band comes after the three puffs and hides their lower edges, so they rise out of it
        // as one hat.
        Draw.Box(c, new SKRect(cx - 14, cy - 20, cx + 16, cy - 11), white, 3, Bands.None, line, 2.5f);
    }

    private static void HardHat(SKCanvas c, float cx, float cy)
    {
        var yellow = Palette.Hex("#FFD54F");
        using var dome = Draw.Build(b => { b.MoveTo(cx - 18, cy - 6); b.CubicTo(cx - 18, cy - 30, cx + 18, cy - 30, cx + 18, cy - 6); b.Close(); });
        Draw.Shape(c, dome, yellow, new Bands(5, 0, 0));
        // The brim reaches 24 in front and 20 behind, so the hat points the way the figure faces.
        Draw.Box(c, new SKRect(cx - 20, cy - 8, cx + 24, cy - 3), Palette.Darker(yellow, 0.1f), 2.5f, Bands.None);
    }

    // ---- sitting, bathing, sleeping, playing ----

    private static void Sitting(SKCanvas c, Look look, int frame, bool seat, Action<SKCanvas, Hand> prop)
    {
        if (seat)
        {
            // a stool beneath
            var wood = Palette.WoodLight;
            // The pose below sets Sit, which drops the figure's own shadow, so the stool brings
            // one. Without a stool there is no shadow at all.
            Draw.GroundShadow(c, W / 2 - 2, Feet - 1, 18, 4);
            Draw.Line(c, 36, 92, 34, Feet, Palette.Outline(wood), 6);
            Draw.Line(c, 54, 92, 56, Feet, Palette.Outline(wood), 6);
            Draw.Line(c, 36, 92, 34, Feet, wood, 3.5f);
            Draw.Line(c, 54, 92, 56, Feet, wood, 3.5f);
            Draw.Box(c, new SKRect(28, 86, 62, 94), wood, 3, Bands.None);
        }
        // Bob moves the hip down 15 to y 91, into the stool's seat at 86 to 94. The front thigh at
        // 88 degrees is almost level, and the equal knee bend turns the shin straight down, so the
        // foot ends at about y 106.5, close to the Feet line. For frame 0 the hand comes out near
        // x 77, y 71.
        var hand = Figure(c, look, new Pose { Sit = true, Bob = 15, LegFront = 88, KneeFront = 88, LegBack = 82, KneeBack = 84, ArmFront = 60 + frame * 6, ElbowFront = 40, ArmBack = 40 });
        prop(c, hand);
    }

    private static void Bathing(SKCanvas c, Look look, int frame)
    {
        // Towel, cap and bubbles are placed by fixed numbers, which suit the body only while this
        // pose has no Bob and no Lean.
        Figure(c, look, new Pose { ArmFront = 130 + frame * 15, ElbowFront = 50, ArmBack = -130 - frame * 15, ElbowBack = 50 });
        // a towel round the waist and a shower cap, bubbles floating up
        Draw.Box(c, new SKRect(31, 66, 65, 84), Palette.Hex("#9AD8F5"), 6, new Bands(3, 3, 2, FlatTop: true));
        // Painted after the whole figure, so the cap covers the hair for any look.
        using var capShape = Draw.Build(b => { b.MoveTo(W / 2 - 21, HeadY - 2); b.CubicTo(W / 2 - 22, HeadY - 30, W / 2 + 22, HeadY - 30, W / 2 + 21, HeadY - 2); b.Close(); });
        Draw.Shape(c, capShape, Palette.Hex("#FFB3C9"), new Bands(4, 0, 0));
        foreach (var (x, y, r) in new[] { (18f, 20f, 5f), (76f, 30f, 4f), (12f, 44f, 3.5f), (82f, 12f, 3f) })
            Draw.Disc(c, x, y - frame * 4, r, SKColors.White.WithAlpha(220), Bands.None, Palette.Hex("#9AD8F5"), 1.5f);
    }

    private static void Sleeping(SKCanvas c, Look look, int frame)
    {
        // head on the pillow at the left, the body under a blanket
        const float headX = 40, headY = 40;
        using (var blanket = Draw.RoundRect(new SKRect(52, 36, 142, 66), 14))
            Draw.Shape(c, blanket, Palette.Hex("#F4F1EC"), new Bands(6, 6, 0, FlatTop: true), Palette.Hex("#C9C2B4"));
        // The folded edge shows the tenant's top colour, except that a white top is swapped for
        // red, which would otherwise hardly stand out from the pale blanket.
        using (var fold = Draw.RoundRect(new SKRect(52, 36, 70, 66), 8))
            Draw.Shape(c, fold, look.Top == SKColors.White ? Palette.Hex("#E8574A") : look.Top, Bands.None);
        c.Save();
        // Tips the head 8 degrees anticlockwise about its own centre; the blanket, painted before,
        // stays level. The Restore must come before the letters, or they would tilt too.
        c.RotateDegrees(-8, headX, headY);
        if (look.Woman && look.Style == 0)
            using (var hair = Draw.RoundRect(new SKRect(headX - 20, headY - 14, headX + 14, headY + 18), 12)) Draw.Shape(c, hair, look.Hair, Bands.None);
        Draw.Disc(c, headX, headY, 17, look.Skin, new Bands(0, 3, 2));
        // closed eyes
        Draw.Line(c, headX + 3, headY + 1, headX + 8, headY + 1, Ink, 2);
        Draw.Line(c, headX + 11, headY + 1, headX + 16, headY + 1, Ink, 2);
        using (var cap = Draw.Build(b =>
        {
            b.MoveTo(headX - 18, headY + 4);
            b.CubicTo(headX - 19, headY - 22, headX + 19, headY - 24, headX + 18, headY - 2);
            b.QuadTo(headX + 8, headY - 8, headX - 9, headY + 4);
            b.Close();
        })) Draw.Shape(c, cap, look.Hair, new Bands(3, 0, 0));
        c.Restore();
        // z, z
        var zc = Palette.Hex("#6F88C9");
        // Frame 1 raises both letters by 4, to y 20 and 10, so they appear to float upwards as the
        // frames alternate.
        float lift = frame * 4;
        using (var z1 = Draw.TextPath("z", 14, 76, 24 - lift)) Draw.Fill(c, z1, zc);
        using (var z2 = Draw.TextPath("Z", 19, 92, 14 - lift)) Draw.Fill(c, z2, zc);
    }

    private static void SquarePlay(SKCanvas c, Look look, int play, int frame)
    {
        switch (play)
        {
            case 0:
                {
                    // crouching to stroke a cat
                    Figure(c, look, new Pose { Bob = 10, LegFront = 60, KneeFront = 110, LegBack = 20, KneeBack = 100, ArmFront = 70 + frame * 12, ElbowFront = 20, ArmBack = 20 });
                    Cat(c, 78, 100, frame);
                    break;
                }
            case 1:
                {
                    // tossing a ball up
                    Figure(c, look, new Pose { ArmFront = frame == 0 ? 120 : 160, ElbowFront = 10, ArmBack = -20, Bob = frame == 0 ? 0 : -2 });
                    // In frame 0 the hand is near x 75, y 38, so a ball at y 18 is already in the
                    // air; it moves up to y 6 for frame 1.
                    Draw.Disc(c, 66, frame == 0 ? 18 : 6, 6, Palette.Hex("#E8574A"), new Bands(3, 2, 1));
                    break;
                }
            default:
                {
                    // stretching on a mat
                    using (var mat = Draw.RoundRect(new SKRect(8, Feet - 4, 88, Feet + 2), 3)) Draw.Shape(c, mat, Palette.Hex("#7BD389"), Bands.None);
                    Figure(c, look, new Pose { Lean = frame == 0 ? 18 : 28, ArmFront = 110, ElbowFront = 0, ArmBack = 100, ElbowBack = 0, LegFront = 14, LegBack = -14 });
                    break;
                }
        }
    }

    // ---- props ----

    private static void Suitcase(SKCanvas c, float x, float y)
    {
        var colour = Palette.Hex("#5B8DEF");
        // The point x, y is the top left corner of the case; the handle rises 16 above it and the
        // wheels end 35 below, at y 107 when y is 72.
        Draw.Box(c, new SKRect(x, y, x + 26, y + 30), colour, 6, new Bands(5, 4, 3, FlatTop: true));
        Draw.Line(c, x + 4, y + 10, x + 22, y + 10, Palette.Lighter(colour, 0.4f), 3);
        Draw.Line(c, x + 20, y, x + 24, y - 16, Palette.Hex("#56606E"), 3);
        Draw.Disc(c, x + 5, y + 32, 3, Palette.Hex("#3A3A44"), Bands.None);
        Draw.Disc(c, x + 21, y + 32, 3, Palette.Hex("#3A3A44"), Bands.None);
    }

    private static void OpenBox(SKCanvas c, float x, float y, int frame)
    {
        var card = Palette.Hex("#D9A86C");
        Draw.Box(c, new SKRect(x - 14, y - 4, x + 14, y + 18), card, 3, new Bands(4, 3, 2, FlatTop: true));
        using (var flap = Draw.Polygon(new(x - 14, y - 4), new(x - 20, y - 12), new(x - 8, y - 10))) Draw.Shape(c, flap, Palette.Lighter(card, 0.15f), Bands.None);
        using (var flap = Draw.Polygon(new(x + 14, y - 4), new(x + 20, y - 12), new(x + 8, y - 10))) Draw.Shape(c, flap, Palette.Lighter(card, 0.15f), Bands.None);
        // something coming out of it
        Draw.Box(c, new SKRect(x - 6, y - 12 - frame * 5, x + 6, y - 2), Palette.Hex("#FFB3C9"), 3, Bands.None);
    }

    private static void Cup(SKCanvas c, float x, float y)
    {
        Draw.Box(c, new SKRect(x - 7, y - 14, x + 7, y + 2), Palette.Hex("#FFF3D6"), 3, Bands.None, Palette.Hex("#C9B89C"));
        Draw.Line(c, x + 2, y - 14, x + 5, y - 22, Palette.Hex("#E8574A"), 2.5f);
    }

    private static void Newspaper(SKCanvas c, float x, float y)
    {
        Draw.Box(c, new SKRect(x - 4, y, x + 22, y + 26), Palette.Hex("#F4F1EC"), 2, Bands.None, Palette.Hex("#A9A294"));
        // Four lines of print, at 6, 11, 16 and 21 below the top edge.
        for (float yy = y + 6; yy < y + 24; yy += 5) Draw.Line(c, x + 1, yy, x + 17, yy, Palette.Hex("#A9A294"), 1.5f);
    }

    private static void Phone(SKCanvas c, float x, float y, int frame)
    {
        // Centred on x, y, unlike the newspaper and the book, which are placed from their left and
        // top edges; the offsets at the callers differ for that reason.
        Draw.Box(c, new SKRect(x - 5, y - 9, x + 5, y + 9), Palette.Hex("#3A3A44"), 3, Bands.None);
        Draw.Box(c, new SKRect(x - 3, y - 6, x + 3, y + 6), frame == 0 ? Palette.Hex("#9AD8F5") : Palette.Hex("#FFD54F"), 1, Bands.None, Palette.Hex("#3A3A44"), 0);
    }

    private static void Book(SKCanvas c, float x, float y, int frame)
    {
        Draw.Box(c, new SKRect(x, y, x + 24, y + 18), Palette.Hex("#E8574A"), 2, Bands.None);
        Draw.Box(c, new SKRect(x + 2, y + 2, x + 22, y + 16), SKColors.White, 1, Bands.None, Palette.Hex("#C9C2B4"), 1);
        Draw.Line(c, x + 12, y + 2, x + 12, y + 16, Palette.Hex("#C9C2B4"), 1.5f);
        if (frame == 1) Draw.Line(c, x + 14, y + 6, x + 20, y + 6, Palette.Hex("#A9A294"), 1.5f);
    }

    private static void Bowl(SKCanvas c, float x, float y, int frame)
    {
        // Here x is the middle and y the rim, and the bowl hangs 10 below it. The chopsticks start
        // just above the rim and lean forward.
        using var bowl = Draw.Build(b => { b.MoveTo(x - 10, y); b.LineTo(x + 10, y); b.QuadTo(x + 9, y + 10, x, y + 10); b.QuadTo(x - 9, y + 10, x - 10, y); b.Close(); });
        Draw.Shape(c, bowl, SKColors.White, Bands.None, Palette.Hex("#C9B89C"), 2);
        Draw.Line(c, x - 2, y - 2, x + 10, y - 14 + frame * 4, Palette.WoodDark, 2);
        Draw.Line(c, x + 2, y - 2, x + 13, y - 12 + frame * 4, Palette.WoodDark, 2);
        if (frame == 0)
            foreach (float dx in new[] { -4f, 2f })
                Draw.Line(c, x + dx, y - 6, x + dx + 1, y - 12, SKColors.White.WithAlpha(180), 2);
    }

    private static void Laptop(SKCanvas c, float x, float y, int frame)
    {
        using (var screen = Draw.Polygon(new(x - 2, y - 2), new(x + 8, y - 22), new(x + 26, y - 22), new(x + 18, y - 2)))
            Draw.Shape(c, screen, Palette.Hex("#8C97A8"), Bands.None);
        using (var glow = Draw.Polygon(new(x + 2, y - 5), new(x + 9, y - 19), new(x + 23, y - 19), new(x + 16, y - 5)))
            Draw.Fill(c, glow, frame == 0 ? Palette.Hex("#BFE8FF") : Palette.Hex("#D6F5C8"));
        // The base comes last and covers the lower edge of the screen, hiding the join.
        Draw.Box(c, new SKRect(x - 8, y - 3, x + 20, y + 2), Palette.Hex("#B9C3CF"), 2, Bands.None);
    }

    private static void Pan(SKCanvas c, float x, float y, int frame)
    {
        // The handle points left, towards a figure facing right, and ends where the pan's body
        // begins.
        Draw.Line(c, x - 16, y, x - 4, y, Palette.Hex("#3A3A44"), 4);
        using (var pan = Draw.RoundRect(new SKRect(x - 4, y - 4, x + 16, y + 4), 4)) Draw.Shape(c, pan, Palette.Hex("#56606E"), Bands.None);
        Draw.Disc(c, x + 6, y - 5, 4, Palette.Hex("#FFD54F"), Bands.None, Palette.Hex("#E0A92E"), 1.5f);
        float lift = frame * 5;
        foreach (float dx in new[] { 0f, 8f })
            using (var steam = Draw.Build(b => { b.MoveTo(x + dx, y - 10 - lift); b.QuadTo(x + dx + 4, y - 16 - lift, x + dx, y - 22 - lift); }))
                Draw.Stroke(c, steam, SKColors.White.WithAlpha(200), 2);
    }

    private static void Exclaim(SKCanvas c, float x, float y)
    {
        // Here y is the top of the disc and not its centre, so the caller's y of 6 leaves the mark
        // fully on the canvas.
        Draw.Disc(c, x, y + 10, 10, Palette.Primary, Bands.None);
        Draw.Box(c, new SKRect(x - 2, y + 3, x + 2, y + 13), SKColors.White, 2, Bands.None, SKColors.White, 0);
        Draw.Disc(c, x, y + 16, 1.8f, SKColors.White, Bands.None, SKColors.White, 0);
    }

    private static void Cat(SKCanvas c, float x, float y, int frame)
    {
        var fur = Palette.Hex("#F2B45C");
        Draw.GroundShadow(c, x, y + 4, 14, 3);
        // Only the bend of the tail depends on the frame: its control point rises by 4 while both
        // ends stay put. The body is painted afterwards and covers the root.
        using (var tail = Draw.Build(b => { b.MoveTo(x + 10, y - 2); b.QuadTo(x + 22, y - 6 - frame * 4, x + 16, y - 18); }))
            Draw.Stroke(c, tail, Palette.Outline(fur), 5);
        Draw.Box(c, new SKRect(x - 12, y - 12, x + 12, y + 2), fur, 7, new Bands(3, 3, 2));
        Draw.Disc(c, x - 10, y - 14, 8, fur, new Bands(3, 2, 1));
        using (var ear = Draw.Polygon(new(x - 16, y - 18), new(x - 14, y - 26), new(x - 10, y - 20))) Draw.Fill(c, ear, fur);
        using (var ear = Draw.Polygon(new(x - 8, y - 20), new(x - 4, y - 26), new(x - 3, y - 17))) Draw.Fill(c, ear, fur);
        Draw.Disc(c, x - 13, y - 14, 1.3f, Ink, Bands.None, Ink, 0);
        Draw.Disc(c, x - 7, y - 14, 1.3f, Ink, Bands.None, Ink, 0);
    }

    private static void Bag(SKCanvas c, float x, float y)
    {
        var leather = Palette.Hex("#7A4E2D");
        Draw.Line(c, x + 6, y + 6, x + 11, y, Palette.Outline(leather), 3);
        Draw.Line(c, x + 11, y, x + 16, y + 6, Palette.Outline(leather), 3);
        // The body spans 22 by 13 units; drawn at 2, 2 it keeps a margin of 2 on the 26 by 22
        // canvas, which leaves room for the outline.
        Draw.Box(c, new SKRect(x, y + 5, x + 22, y + 18), leather, 4, new Bands(3, 2, 2, FlatTop: true));
        Draw.Box(c, new SKRect(x + 9, y + 9, x + 13, y + 13), Palette.Coin, 1, Bands.None);
    }

    // ---- heads and job pictures ----

    private static void Head(SKCanvas c, Look look)
    {
        var backdrop = look.Job switch
        {
            0 => Palette.Hex("#FFE4C2"),
            1 => Palette.Hex("#FFD6E6"),
            2 => Palette.Hex("#D4E6FF"),
            _ => Palette.Hex("#FFE0B8"),
        };
        Draw.Disc(c, 80, 80, 76, backdrop, new Bands(0, 8, 0, Dark: 0.06f), Palette.Outline(backdrop));
        // The clip is 4 smaller than the backdrop's radius of 76, so the enlarged shoulders are
        // cut off inside the rim and leave its outline whole.
        using var clip = Draw.Circle(80, 80, 72);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // the figure's head and shoulders, large
        c.Translate(80, 96);
        c.Scale(2.45f);
        c.Translate(-W / 2, -HeadY - 4);
        c.Save();
        // Flips about the figure's middle so that the portrait faces left, as the mirrored poses
        // do.
        c.Scale(-1, 1, W / 2, 0);
        // Same order as in Figure, without limbs: hair behind, then torso, then head.
        if (look.Woman && look.Style == 0) LongHairBack(c, look);
        Torso(c, look);
        HeadShape(c, look, W / 2, HeadY);
        c.Restore();
        c.Restore();
    }

    private static void JobPicture(SKCanvas c, int job)
    {
        var (sky, ground) = job switch
        {
            0 => (Palette.Hex("#FFE9C7"), Palette.Hex("#E8B884")),
            1 => (Palette.Hex("#FFE0EE"), Palette.Hex("#F5A3C6")),
            2 => (Palette.Hex("#DCEBFF"), Palette.Hex("#9BD47A")),
            _ => (Palette.Hex("#FFEBD2"), Palette.Hex("#C9CCD3")),
        };
        using (var frame = Draw.RoundRect(new SKRect(4, 4, 356, 236), 28)) Draw.Shape(c, frame, sky, Bands.None, Palette.Outline(sky), 4);
        // Inset by 4 from the frame, so the scene is clipped inside its rounded border and cannot
        // paint over it.
        using var inner = Draw.RoundRect(new SKRect(8, 8, 352, 232), 24);
        c.Save();
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        using (var p = Draw.Paint(ground)) c.DrawRect(0, 170, 360, 70, p);
        switch (job)
        {
            case 0:
                {
                    // old-town rooftops behind a steaming bowl
                    foreach (var (x, h) in new[] { (40f, 90f), (110f, 120f), (250f, 100f), (310f, 130f) })
                    {
                        // Here x is the middle of the house and h its height above the ground line
                        // at 170. Running the wall to 172 closes the seam, and the roof overlaps
                        // the wall by 6 and overhangs it by 10 on both sides.
                        Draw.Box(c, new SKRect(x - 30, 170 - h, x + 30, 172), Palette.Wall, 6);
                        using var roof = Draw.Polygon(new(x - 40, 176 - h), new(x, 140 - h), new(x + 40, 176 - h));
                        Draw.Shape(c, Draw.Rounded(roof, 4), Palette.Roof, Bands.None);
                    }
                    using (var bowl = Draw.Build(b => { b.MoveTo(120, 150); b.LineTo(240, 150); b.QuadTo(236, 210, 180, 212); b.QuadTo(124, 210, 120, 150); b.Close(); }))
                        Draw.Shape(c, bowl, SKColors.White, new Bands(0, 10, 6), Palette.Hex("#C9B89C"));
                    // The soup's rim is painted after the bowl and covers its straight top edge at
                    // y 150.
                    Draw.Box(c, new SKRect(120, 144, 240, 156), Palette.Hex("#E8574A"), 6, Bands.None);
                    foreach (float x in new[] { 160f, 180f, 200f })
                        using (var steam = Draw.Build(b => { b.MoveTo(x, 136); b.QuadTo(x + 12, 116, x, 96); b.QuadTo(x - 12, 76, x, 60); }))
                            Draw.Stroke(c, steam, SKColors.White.WithAlpha(220), 6);
                    Draw.Line(c, 200, 150, 260, 96, Palette.WoodDark, 6);
                    Draw.Line(c, 212, 150, 276, 104, Palette.WoodDark, 6);
                    break;
                }
            case 1:
                {
                    // shop windows and a camera flash
                    foreach (float x in new[] { 20f, 130f, 240f })
                    {
                        Draw.Box(c, new SKRect(x, 40, x + 100, 172), Palette.Hex("#FFFFFF"), 8);
                        Draw.Box(c, new SKRect(x + 10, 60, x + 90, 140), Palette.Hex("#BFE8FF"), 6, Bands.None);
                        // The middle shop takes the primary colour. Comparing floats with == works
                        // here because x is one of the literals from the list, not a computed
                        // value.
                        Draw.Box(c, new SKRect(x - 4, 34, x + 104, 52), x == 130 ? Palette.Primary : Palette.Hex("#FF8FB8"), 8, Bands.None);
                    }
                    Draw.Glow(c, 270, 90, 60, SKColors.White.WithAlpha(230));
                    Draw.Box(c, new SKRect(130, 110, 230, 180), Palette.Hex("#3A3A44"), 12);
                    Draw.Disc(c, 180, 146, 24, Palette.Hex("#8C97A8"), new Bands(8, 4, 3));
                    Draw.Disc(c, 180, 146, 12, Palette.Hex("#3F7FD9"), Bands.None);
                    Draw.Box(c, new SKRect(200, 100, 222, 112), Palette.Hex("#FFD54F"), 3, Bands.None);
                    break;
                }
            case 2:
                {
                    // the school, a stack of books and a cap
                    Draw.Box(c, new SKRect(40, 60, 320, 172), Palette.Hex("#F6E7C8"), 8);
                    using (var roof = Draw.Polygon(new(30, 66), new(180, 22), new(330, 66))) Draw.Shape(c, Draw.Rounded(roof, 4), Palette.Hex("#3F7FD9"), Bands.None);
                    for (int i = 0; i < 4; i++) Draw.Box(c, new SKRect(60 + i * 66, 84, 100 + i * 66, 124), Palette.Hex("#BFE8FF"), 6, Bands.None);
                    Draw.Disc(c, 180, 50, 12, SKColors.White, Bands.None);
                    var colours = new[] { Palette.Hex("#E8574A"), Palette.Hex("#6CC644"), Palette.Hex("#FFB23F") };
                    // Each book lies 22 higher than the one below and is 6 narrower at either end:
                    // the first spans x 120 to 240, the third 132 to 228. The cap comes next and
                    // rests on the third.
                    for (int i = 0; i < 3; i++) Draw.Box(c, new SKRect(120 + i * 6, 196 - i * 22, 240 - i * 6, 216 - i * 22), colours[i], 5, Bands.None);
                    using (var cap = Draw.Polygon(new(150, 148), new(190, 132), new(230, 148), new(190, 164))) Draw.Shape(c, cap, Palette.Hex("#2B3E66"), Bands.None);
                    Draw.Line(c, 226, 150, 232, 170, Palette.Hex("#FFD54F"), 3);
                    break;
                }
            default:
                {
                    // office towers, a hard hat and a wrench
                    foreach (var (x, w, h) in new[] { (30f, 70f, 150f), (110f, 90f, 120f), (210f, 60f, 160f), (280f, 70f, 110f) })
                    {
                        Draw.Box(c, new SKRect(x, 172 - h, x + w, 174), Palette.Hex("#93B6D8"), 6);
                        // Windows start 10 below the tower's top and repeat every 22 down and 20
                        // across, stopping where another would come too close to the right edge. A
                        // tower 70 wide and 110 high gets 3 columns and 5 rows.
                        for (float wy = 182 - h; wy < 164; wy += 22)
                            for (float wx = x + 10; wx < x + w - 14; wx += 20)
                                Draw.Box(c, new SKRect(wx, wy, wx + 10, wy + 12), Palette.Hex("#DCEBFF"), 2, Bands.None, Palette.Hex("#DCEBFF"), 0);
                    }
                    using (var dome = Draw.Build(b => { b.MoveTo(120, 196); b.CubicTo(120, 126, 240, 126, 240, 196); b.Close(); }))
                        Draw.Shape(c, dome, Palette.Hex("#FFD54F"), new Bands(14, 0, 6));
                    Draw.Box(c, new SKRect(104, 190, 256, 206), Palette.Hex("#E0A92E"), 6, Bands.None);
                    Draw.Line(c, 250, 214, 312, 150, Palette.Hex("#8C97A8"), 12);
                    Draw.Disc(c, 314, 146, 14, Palette.Hex("#8C97A8"), Bands.None);
                    // The wrench's jaw is painted, not cut out: a small disc in the sky colour, 6
                    // off the centre of the larger one, bites into its upper right side.
                    Draw.Disc(c, 320, 140, 6, sky, Bands.None, sky, 0);
                    break;
                }
        }
        c.Restore();
    }
}
