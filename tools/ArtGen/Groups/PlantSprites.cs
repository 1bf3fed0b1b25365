/*
 * Registers the art of two plants by running one loop body for water and for electricity, with a
 * flag that picks the drawing methods. Machines are built up by level: Pump and Generator paint a
 * pad, stop there at level 0, and add parts on top from levels 2 and 3. Boxes instead grow taller,
 * because Tank and Battery move their top edge and keep the bottom fixed. Icon calls the same four
 * methods at level 2 under a scaled canvas, so a change to a machine or box also changes its icon.
 * Shell and Wall share one canvas size.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>
/// The water and electricity plants beside the block: each a shell with its machine and three boxes at levels 0 to
/// 3 (level 0 a box is an empty pad), the wall that stands over the plant until its page is first opened, and the
/// page's device icons. The same pictures serve the scene and the page.
/// </summary>
public static class PlantSprites
{
    private const string G = "Plants/";
    /// <summary>
    /// Shell and Wall are registered with this same size, pivot and scale, so the wall can stand
    /// exactly over the shell. Some positions inside them are plain numbers (the pipes from x =
    /// 300, the door, the windows) and will not follow a change here.
    /// </summary>
    public const float ShellW = 660, ShellH = 420;

    private static readonly SKColor Ink = Palette.Hex("#5A4636");
    private static readonly SKColor Steel = Palette.Hex("#7C8797");
    private static readonly SKColor Concrete = Palette.Hex("#C9C3B8");

    public static void Add(SpriteSet set)
    {
        // Adds twelve sprites per plant: shell, wall, four machines, four boxes and two icons.
        // With the shared LockedBox that makes 25.
        foreach (bool water in new[] { true, false })
        {
            string kind = water ? "Water" : "Electric";
            var accent = water ? Palette.Water : Palette.Electricity;
            set.Add(G + kind + "Shell", ShellW, ShellH, c => Shell(c, accent, water), pivot: new SKPoint(0.5f, 0), scale: 0.4f);
            set.Add(G + kind + "Wall", ShellW, ShellH, c => Wall(c, accent, water), pivot: new SKPoint(0.5f, 0), scale: 0.4f);
            for (int level = 0; level <= 3; level++)
            {
                // A for loop has a single variable that its lambdas share, so a callback run after
                // the loop would see level as 4. The copy fixes the value per pass. The foreach
                // variable water is new on each pass and needs no copy.
                int l = level;
                set.Add(G + kind + "Machine" + level, 240, 300, c => { if (water) Pump(c, l); else Generator(c, l); }, pivot: new SKPoint(0.5f, 0.01f), scale: 0.4f);
                set.Add(G + kind + "Box" + level, 120, 200, c => { if (water) Tank(c, l); else Battery(c, l); }, pivot: new SKPoint(0.5f, 0.02f), scale: 0.5f);
            }
            set.Add(G + kind + "MachineIcon", 120, 120, c => Icon(c, accent, water, true), scale: 0.75f);
            set.Add(G + kind + "BoxIcon", 120, 120, c => Icon(c, accent, water, false), scale: 0.75f);
        }
        set.Add(G + "LockedBox", 120, 120, c =>
        {
            Draw.Box(c, new SKRect(8, 8, 112, 112), Palette.Disabled, 24, new Bands(14, 10, 6));
            // The arc is the upper half of its rectangle and ends at y = 46, the middle of 28 to
            // 64. The two lines carry on from there to 58, where the lock's body, starting at 54,
            // covers their ends.
            using (var shackle = Draw.Build(b => b.AddArc(new SKRect(42, 28, 78, 64), 180, 180))) Draw.Stroke(c, shackle, Palette.Hex("#8D98A8"), 8);
            Draw.Line(c, 42, 46, 42, 58, Palette.Hex("#8D98A8"), 8);
            Draw.Line(c, 78, 46, 78, 58, Palette.Hex("#8D98A8"), 8);
            Draw.Box(c, new SKRect(34, 54, 86, 94), Palette.Hex("#F6E7C8"), 10, new Bands(10, 6, 4), Palette.Hex("#A89A88"));
        }, scale: 0.75f);
    }

    private static void Shell(SKCanvas c, SKColor accent, bool water)
    {
        var wall = water ? Palette.Hex("#E4F1F7") : Palette.Hex("#EEEDE6");
        // DrawRect takes a width and a height here, so the wall spans 20 to 640 and 40 to 400. Its
        // top and bottom edges disappear under the roof beam and the floor, which are painted
        // later.
        using (var p = Draw.Paint(wall)) c.DrawRect(20, 40, ShellW - 40, ShellH - 60, p);
        // tiles or panels on the back wall, pipes along it
        for (float y = 60; y < ShellH - 30; y += 40) Draw.Line(c, 20, y, ShellW - 20, y, Palette.Darker(wall, 0.06f), 2);
        var pipe = water ? Palette.Hex("#7FB8D6") : Palette.Hex("#9AA5B1");
        Draw.Box(c, new SKRect(20, 120, ShellW - 20, 136), pipe, 8, new Bands(5, 4, 0, FlatTop: true));
        // Gives three down pipes, at 300, 416 and 532; the next step, 648, fails the limit of 620.
        // They start behind the lower part of the long pipe's height and end at 380, 16 above the
        // floor.
        for (float x = 300; x < ShellW - 40; x += 116) Draw.Box(c, new SKRect(x, 130, x + 14, ShellH - 40), pipe, 6, new Bands(0, 0, 4));
        if (!water)
        {
            // Must keep the start and step of the pipe loop above, so that a bolt lands just right
            // of a pipe: for x = 300 it spans 334 to 360. It ends at y = 116, clear of the long
            // pipe at 120.
            for (float x = 300; x < ShellW - 40; x += 116)
            {
                using var bolt = Draw.Rounded(Draw.Polygon(new(x + 50, 70), new(x + 34, 96), new(x + 46, 96), new(x + 40, 116), new(x + 60, 88), new(x + 48, 88)), 2);
                Draw.Fill(c, bolt, Palette.Darker(accent, 0.1f));
            }
        }
        // floor and roof beam
        Draw.Box(c, new SKRect(0, ShellH - 24, ShellW, ShellH), Concrete, 6, new Bands(5, 0, 0, FlatTop: true));
        Draw.Box(c, new SKRect(0, 20, ShellW, 48), Palette.Darker(Concrete, 0.1f), 8, new Bands(8, 6, 0, FlatTop: true));
        // The posts come after the beam and floor because they overlap both, from y = 30 to 400.
        foreach (float x in new[] { 0f, ShellW - 22 }) Draw.Box(c, new SKRect(x, 30, x + 22, ShellH - 20), Palette.Trim, 6, new Bands(0, 0, 5));
        // hazard stripes along the floor edge
        for (float x = 30; x < ShellW - 30; x += 36)
        {
            // A stripe is 18 wide in a step of 36, so colour and bare floor are equally wide. The
            // lower edge is shifted 10 to the left for the slant, and the stripe takes the top 10
            // of the floor's 24 units. It has to be drawn after the floor.
            using var stripe = Draw.Polygon(new(x, ShellH - 24), new(x + 18, ShellH - 24), new(x + 8, ShellH - 14), new(x - 10, ShellH - 14));
            Draw.Fill(c, stripe, accent);
        }
    }

    private static void Wall(SKCanvas c, SKColor accent, bool water)
    {
        var face = water ? Palette.Hex("#CFE6F2") : Palette.Hex("#E9E4D6");
        Draw.Box(c, new SKRect(0, 20, ShellW, ShellH), face, 12, new Bands(0, 10, 8));
        for (float y = 60; y < ShellH - 20; y += 36) Draw.Line(c, 10, y, ShellW - 10, y, Palette.Darker(face, 0.05f), 2);
        // a roller door, two small windows, and the round sign with the plant's icon
        var door = Palette.Hex("#9AA5B1");
        Draw.Box(c, new SKRect(60, 200, 260, ShellH - 4), door, 8, Bands.None, Palette.Darker(door, 0.25f), 4);
        // Thirteen slats, from 214 to 406. They run from 66 to 254, 6 inside the door's edges, so
        // its outline stays whole.
        for (float y = 214; y < ShellH - 10; y += 16) Draw.Line(c, 66, y, 254, y, Palette.Darker(door, 0.12f), 3);
        foreach (float x in new[] { 330f, 460f })
        {
            Draw.Box(c, new SKRect(x, 120, x + 90, 200), Palette.Trim, 10);
            Draw.Box(c, new SKRect(x + 8, 128, x + 82, 192), Palette.Hex("#BFE8FF"), 6, Bands.None, Palette.Outline(Palette.Trim));
            Draw.Glint(c, x + 20, 136, x + 20, 160, 4, 200);
        }
        Draw.Disc(c, ShellW - 110, 300, 58, accent, new Bands(20, 10, 8));
        using (var ring = Draw.Circle(ShellW - 110, 300, 48)) Draw.Stroke(c, ring, SKColors.White.WithAlpha(210), 4);
        // IconDrop and IconBolt draw around (0, 0), so the origin is moved to the sign's centre
        // first. Without the Restore, the roof below would be drawn from that shifted origin.
        c.Save();
        c.Translate(ShellW - 110, 300);
        if (water) IconDrop(c); else IconBolt(c);
        c.Restore();
        // Runs 4 past the canvas on both sides, so the roof's side edges fall outside the picture.
        // It is last because it covers the wall's top edge at 20.
        Draw.Box(c, new SKRect(-4, 10, ShellW + 4, 44), Palette.Roof, 10, new Bands(10, 6, 0, FlatTop: true));
    }

    /// <summary>
    /// Draws around the origin, from -24 to 24 across and -30 to 34 down, in fixed white. The
    /// caller must translate, and scale if needed, before calling.
    /// </summary>
    public static void IconDrop(SKCanvas c)
    {
        using var drop = Draw.Build(b =>
        {
            b.MoveTo(0, -30);
            // The outline runs from the tip down the right side and back up the left as a mirror
            // image. Control points directly above and below (24, 12) keep the side smooth where
            // two curves meet.
            b.CubicTo(8, -16, 24, 0, 24, 12);
            b.CubicTo(24, 26, 13, 34, 0, 34);
            b.CubicTo(-13, 34, -24, 26, -24, 12);
            b.CubicTo(-24, 0, -8, -16, 0, -30);
            b.Close();
        });
        Draw.Fill(c, drop, SKColors.White);
    }

    /// <summary>
    /// Follows the same contract as IconDrop: centred on the origin, white, about 36 by 64, with
    /// placing left to the caller.
    /// </summary>
    public static void IconBolt(SKCanvas c)
    {
        using var bolt = Draw.Rounded(Draw.Polygon(new(6, -32), new(-18, 4), new(-2, 4), new(-8, 32), new(18, -6), new(2, -6)), 3);
        Draw.Fill(c, bolt, SKColors.White);
    }

    // ---- the water plant: a pump growing into a purification tower, tanks growing in size ----

    private static void Pump(SKCanvas c, int level)
    {
        var blue = Palette.Water;
        var body = Palette.Hex("#DCEFF8");
        Draw.GroundShadow(c, 120, 296, 100, 7);
        Draw.Box(c, new SKRect(20, 270, 220, 298), Concrete, 8, new Bands(6, 4, 0, FlatTop: true));
        // Level 0 ends with the shadow and pad. Later parts are added by level, so level 3
        // contains everything from 1 and 2.
        if (level == 0) return;
        // the pump body
        Draw.Box(c, new SKRect(40, 190, 150, 272), body, 16, new Bands(14, 8, 6), Palette.Darker(blue, 0.25f));
        Draw.Disc(c, 95, 230, 26, blue, new Bands(8, 5, 4));
        Draw.Disc(c, 95, 230, 10, SKColors.White, Bands.None);
        // The outlet pipe leaves the body at its right edge, 150. At level 3 the filter tower (160
        // to 214, bottom at 222) stands exactly on its top, so the two must move together.
        Draw.Box(c, new SKRect(150, 222, 214, 238), Steel, 6, new Bands(4, 3, 0, FlatTop: true));
        if (level >= 2)
        {
            // a pressure tank on top
            Draw.Box(c, new SKRect(50, 100, 140, 192), blue, 40, new Bands(16, 10, 8));
            Draw.Box(c, new SKRect(80, 84, 110, 102), Steel, 6);
            Draw.Disc(c, 120, 150, 14, SKColors.White, Bands.None, Palette.Darker(blue, 0.25f));
            Draw.Line(c, 120, 150, 128, 142, Palette.RedDot, 3);
        }
        if (level >= 3)
        {
            // a filter tower with a crown of water
            Draw.Box(c, new SKRect(160, 40, 214, 222), body, 20, new Bands(12, 8, 6), Palette.Darker(blue, 0.25f));
            // Five bands, at 70, 104, 138, 172 and 206. The limit tests only a band's top; the
            // last one ends at 218, just inside the tower's bottom at 222.
            for (float y = 70; y < 210; y += 34) Draw.Box(c, new SKRect(166, y, 208, y + 12), blue, 6, Bands.None);
            Draw.Glow(c, 187, 30, 40, Palette.Water.WithAlpha(170));
            // dx is measured from the tower's middle, 187, but dy is a position from the top of
            // the canvas. At scale 0.35 the middle drop spans 3.5 to 25.9 and the outer ones 13.5
            // to 35.9, just above the tower's top at 40.
            foreach (var (dx, dy) in new[] { (-14f, 24f), (0f, 14f), (14f, 24f) })
            {
                c.Save();
                // Translating before scaling keeps the offset in picture units; the other way
                // round, it would shrink to 0.35 of its value.
                c.Translate(187 + dx, dy);
                c.Scale(0.35f);
                IconDropColoured(c, Palette.Hex("#4FC3F7"));
                c.Restore();
            }
        }
    }

    /// <summary>
    /// Repeats IconDrop's path point for point but paints it through Shape in a chosen colour. A
    /// change to the drop's form has to be made in both methods.
    /// </summary>
    private static void IconDropColoured(SKCanvas c, SKColor colour)
    {
        using var drop = Draw.Build(b =>
        {
            b.MoveTo(0, -30);
            b.CubicTo(8, -16, 24, 0, 24, 12);
            b.CubicTo(24, 26, 13, 34, 0, 34);
            b.CubicTo(-13, 34, -24, 26, -24, 12);
            b.CubicTo(-24, 0, -8, -16, 0, -30);
            b.Close();
        });
        Draw.Shape(c, drop, colour, Bands.None);
    }

    private static void Tank(SKCanvas c, int level)
    {
        Draw.GroundShadow(c, 60, 196, 50, 5);
        Draw.Box(c, new SKRect(8, 182, 112, 198), Concrete, 6, new Bands(4, 3, 0, FlatTop: true));
        if (level == 0)
        {
            // Level 0 shows a dashed outline, resting on the pad's top at 182, in place of a box,
            // and returns before any box is drawn.
            using var outline = Draw.RoundRect(new SKRect(18, 110, 102, 182), 16);
            using var dash = new SKPaint { Color = Palette.Hex("#8D98A8"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0) };
            c.DrawPath(outline, dash);
            return;
        }
        // The bottom stays at 184, so the tank is 66, 110 or 154 tall, 44 more per level. The last
        // arm also takes any level above 3.
        float top = level switch { 1 => 118, 2 => 74, _ => 30 };
        var blue = Palette.Water;
        Draw.Box(c, new SKRect(16, top, 104, 184), Palette.Hex("#DCEFF8"), 26, new Bands(12, 8, 6), Palette.Darker(blue, 0.25f));
        // the water level behind a window
        Draw.Box(c, new SKRect(30, top + 20, 52, 176), Palette.Hex("#BFE2F2"), 8, Bands.None);
        // The water starts 30% of the way down the window, so it looks 70% full at any size. At
        // level 1 the window spans 138 to 176 and the water begins at 138 + 11.4 = 149.4.
        Draw.Box(c, new SKRect(30, top + 20 + (176 - top - 20) * 0.3f, 52, 176), blue, 8, Bands.None);
        // Shows the level as a count of dots, 26 apart: level 3 puts them at 56, 82 and 108.
        for (int i = 0; i < level; i++) Draw.Disc(c, 80, top + 26 + i * 26, 7, blue, Bands.None);
        Draw.Box(c, new SKRect(44, top - 10, 76, top + 4), Steel, 5);
    }

    // ---- the electricity plant: a generator growing into a power unit, batteries growing in size ----

    private static void Generator(SKCanvas c, int level)
    {
        var yellow = Palette.Electricity;
        var body = Palette.Hex("#F1EEE4");
        Draw.GroundShadow(c, 120, 296, 100, 7);
        Draw.Box(c, new SKRect(20, 270, 220, 298), Concrete, 8, new Bands(6, 4, 0, FlatTop: true));
        // As in Pump, level 0 leaves a bare pad and the higher levels add to what is already
        // painted.
        if (level == 0) return;
        Draw.Box(c, new SKRect(30, 180, 190, 272), body, 16, new Bands(14, 8, 6), Palette.Darker(Palette.Hex("#B0A890"), 0.1f));
        // Five vents, from 48 to 112, which stop short of the dark display at 130.
        for (float x = 48; x < 120; x += 16) Draw.Line(c, x, 196, x, 256, Palette.Darker(body, 0.15f), 4);
        Draw.Box(c, new SKRect(130, 196, 178, 228), Palette.Hex("#3B4A5A"), 6, Bands.None);
        Draw.Disc(c, 142, 212, 5, Palette.Confirm, Bands.None);
        Draw.Disc(c, 164, 212, 5, yellow, Bands.None);
        Draw.Box(c, new SKRect(150, 140, 166, 182), Steel, 5, new Bands(0, 0, 4));
        if (level >= 2)
        {
            // a turbine wheel on the side
            Draw.Disc(c, 90, 140, 44, Palette.Hex("#9AA5B1"), new Bands(12, 8, 6));
            for (int i = 0; i < 6; i++)
            {
                // Spokes are 60 degrees apart, in radians as MathF expects. For i = 1 the end is
                // (90 + 17, 140 + 29.4), or about (107, 169.4). Their length of 34 stays inside
                // the wheel's radius of 44, and the yellow hub drawn afterwards covers the point
                // where they meet.
                float a = i * MathF.PI / 3;
                Draw.Line(c, 90, 140, 90 + 34 * MathF.Cos(a), 140 + 34 * MathF.Sin(a), Palette.Hex("#5C6877"), 6);
            }
            Draw.Disc(c, 90, 140, 10, yellow, Bands.None);
        }
        if (level >= 3)
        {
            // two coils with a spark between them
            foreach (float x in new[] { 176f, 214f })
            {
                Draw.Box(c, new SKRect(x - 10, 60, x + 10, 182), Steel, 6, new Bands(0, 0, 4));
                // Eight rings, from 70 to 168, the last ending at 176. The ball drawn next, at y =
                // 54 with radius 12, hides the rod's top at 60.
                for (float y = 70; y < 176; y += 14) Draw.Box(c, new SKRect(x - 14, y, x + 14, y + 8), Palette.Hex("#C98B5A"), 4, Bands.None);
                Draw.Disc(c, x, 54, 12, Palette.Hex("#B0BEC5"), new Bands(5, 3, 2));
            }
            // Centred between the coils at 176 and 214, level with their balls. It precedes the
            // spark, which would otherwise be tinted by it.
            Draw.Glow(c, 195, 54, 34, yellow.WithAlpha(200));
            using var spark = Draw.Rounded(Draw.Polygon(new(182, 46), new(196, 56), new(192, 60), new(208, 64), new(194, 52), new(198, 48)), 1);
            Draw.Fill(c, spark, SKColors.White);
        }
    }

    private static void Battery(SKCanvas c, int level)
    {
        Draw.GroundShadow(c, 60, 196, 50, 5);
        Draw.Box(c, new SKRect(8, 182, 112, 198), Concrete, 6, new Bands(4, 3, 0, FlatTop: true));
        if (level == 0)
        {
            using var outline = Draw.RoundRect(new SKRect(18, 110, 102, 182), 12);
            using var dash = new SKPaint { Color = Palette.Hex("#8D98A8"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0) };
            c.DrawPath(outline, dash);
            return;
        }
        // Heights are 68, 112 and 148. Level 3 grows less than Tank does because the solar panel
        // reaches 34 above top: from 36 it ends at y = 2, while Tank's 30 would push it to -4, off
        // the canvas.
        float top = level switch { 1 => 116, 2 => 72, _ => 36 };
        var yellow = Palette.Electricity;
        Draw.Box(c, new SKRect(18, top, 102, 184), Palette.Hex("#4E5B6B"), 12, new Bands(12, 8, 6));
        Draw.Box(c, new SKRect(44, top - 10, 76, top + 2), Palette.Hex("#9AA5B1"), 4, Bands.None);
        // charge bars
        int bars = 2 + level;
        // Shares out what is left after 30 units of margin. Level 2 has 4 bars: (184 - 72 - 30) /
        // 4 = 20.5.
        float step = (184 - top - 30) / bars;
        // A bar is step - 6 tall, which leaves gaps of 6: at level 2 the first spans 88 to 102.5.
        // The lowest bar is the yellow one and ends at 164 whatever the level, as the step cancels
        // out.
        for (int i = 0; i < bars; i++) Draw.Box(c, new SKRect(30, top + 16 + i * step, 90, top + 10 + (i + 1) * step), i < bars - 1 ? Palette.Confirm : yellow, 4, Bands.None);
        if (level >= 3)
        {
            // a solar panel on top
            using var panel = Draw.Polygon(new(4, top - 12), new(116, top - 12), new(104, top - 34), new(16, top - 34));
            Draw.Shape(c, panel, Palette.Hex("#3B6FD8"), Bands.None, Palette.Hex("#24428A"));
            // Splits both slanted edges into four equal parts, 28 along the bottom (112 wide) and
            // 22 along the top (88 wide), so the lines lean inwards. The middle one runs straight
            // up at x = 60.
            for (int i = 1; i < 4; i++) Draw.Line(c, 4 + i * 28, top - 12, 16 + i * 22, top - 34, Palette.Hex("#8FB4FF"), 2);
        }
    }

    /// <summary>
    /// Shrinks the level 2 drawing onto a plate, so there is no separate icon art to maintain.
    /// </summary>
    private static void Icon(SKCanvas c, SKColor accent, bool water, bool machine)
    {
        Draw.Box(c, new SKRect(8, 8, 112, 112), Palette.PanelFill, 24, new Bands(14, 10, 6), Palette.PanelBorder, 5);
        c.Save();
        c.Translate(60, 62);
        c.Scale(machine ? 0.3f : 0.42f);
        // Canvas transforms act on points in reverse order: the drawing is first moved so its
        // chosen centre is at the origin, then scaled, then set at (60, 62). A 240 by 300 machine
        // becomes 72 by 90 and spans 24 to 96 and 17 to 107, inside the plate's 8 to 112.
        c.Translate(machine ? -120 : -60, machine ? -150 : -110);
        if (water) { if (machine) Pump(c, 2); else Tank(c, 2); }
        else { if (machine) Generator(c, 2); else Battery(c, 2); }
        c.Restore();
    }
}
