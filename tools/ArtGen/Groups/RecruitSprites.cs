/*
 * Registers three small pictures through inline callbacks that share no state; each is layered
 * from back to front, with later shapes hiding the joints of earlier ones.
 */
using SkiaSharp;

namespace ArtGen.Groups;

/// <summary>The recruit and check-in pages' own pieces: the round frame of a head, the padlock of a closed range and the advertisement's play mark.</summary>
public static class RecruitSprites
{
    private const string G = "Recruit/";

    public static void Add(SpriteSet set)
    {
        set.Add(G + "HeadPlate", 180, 180, c =>
        {
            Draw.Disc(c, 90, 90, 84, Palette.PanelBorder, Bands.None, Palette.Outline(Palette.PanelBorder));
            // A radius 10 smaller than the disc beneath leaves that much of it showing as the rim.
            Draw.Disc(c, 90, 90, 74, Palette.Hex("#FFFDF7"), new Bands(0, 8, 0, Dark: 0.05f), Palette.Darker(Palette.PanelBorder, 0.1f), 2);
        }, scale: 1);
        set.Add(G + "Lock", 96, 96, c =>
        {
            var steel = Palette.Hex("#8C97A8");
            using (var shackle = Draw.Build(b => b.AddArc(new SKRect(26, 10, 70, 56), 180, 180)))
            {
                // The dark stroke is 14 wide and the steel 8, which leaves an edge of 3 on both
                // sides.
                Draw.Stroke(c, shackle, Palette.Outline(steel), 14);
                Draw.Stroke(c, shackle, steel, 8);
            }
            Draw.Line(c, 26, 32, 26, 46, Palette.Outline(steel), 14);
            Draw.Line(c, 70, 32, 70, 46, Palette.Outline(steel), 14);
            // Both dark legs are drawn before the steel ones, as they also cross the arc's ends;
            // the steel then joins arc and leg without a dark seam.
            Draw.Line(c, 26, 32, 26, 46, steel, 8);
            Draw.Line(c, 70, 32, 70, 46, steel, 8);
            // Starts at 42 and hides the legs' ends at 46.
            Draw.Box(c, new SKRect(14, 42, 82, 90), Palette.Coin, 14, new Bands(12, 7, 5, FlatTop: true), Palette.CoinRim);
            Draw.Disc(c, 48, 62, 7, Palette.Darker(Palette.CoinRim, 0.25f), Bands.None, Palette.Darker(Palette.CoinRim, 0.25f), 0);
            // Begins inside the round hole, which reaches down to 69, so the two form one keyhole.
            Draw.Box(c, new SKRect(45, 64, 51, 78), Palette.Darker(Palette.CoinRim, 0.25f), 3, Bands.None, Palette.Darker(Palette.CoinRim, 0.25f), 0);
        });
        set.Add(G + "AdBadge", 64, 64, c =>
        {
            Draw.Box(c, new SKRect(4, 10, 60, 54), SKColors.White, 12, new Bands(8, 5, 3, FlatTop: true), Palette.Hex("#2F7FCC"));
            using var play = Draw.Rounded(Draw.Polygon(new(24, 20), new(46, 32), new(24, 44)), 3);
            Draw.Fill(c, play, Palette.Info);
        });
    }
}
