using SkiaSharp;

namespace ArtGen;

/// <summary>The game's palette and the shading rules every sprite follows.</summary>
public static class Palette
{
    public static readonly SKColor Text = Hex("#853D15");
    public static readonly SKColor TextUnpaid = Hex("#FF0000");
    public static readonly SKColor PanelFill = Hex("#FFF7E8");
    public static readonly SKColor PanelBorder = Hex("#E2B97F");
    public static readonly SKColor TitleBand = Hex("#F7C873");
    public static readonly SKColor TitleOutline = Hex("#B8742A");
    public static readonly SKColor Close = Hex("#FF7A59");
    public static readonly SKColor Confirm = Hex("#6CC644");
    public static readonly SKColor Primary = Hex("#FFB23F");
    public static readonly SKColor Info = Hex("#4AA8FF");
    public static readonly SKColor Disabled = Hex("#BDBDBD");
    public static readonly SKColor RedDot = Hex("#FF4D4F");
    public static readonly SKColor Coin = Hex("#FFC83D");
    public static readonly SKColor CoinRim = Hex("#D99A1E");
    public static readonly SKColor Diamond = Hex("#59D8FF");
    public static readonly SKColor DiamondRim = Hex("#2FA7D6");
    public static readonly SKColor BankNote = Hex("#7BD389");
    public static readonly SKColor BankNoteRim = Hex("#3E9A55");
    public static readonly SKColor Water = Hex("#4FC3F7");
    public static readonly SKColor Electricity = Hex("#FFD54F");
    public static readonly SKColor DaySkyTop = Hex("#8FD3FF");
    public static readonly SKColor DaySkyHorizon = Hex("#E8F6FF");
    public static readonly SKColor NightSkyTop = Hex("#1E2A4A");
    public static readonly SKColor NightSkyHorizon = Hex("#3B4A7A");
    public static readonly SKColor Wall = Hex("#F6E7C8");
    public static readonly SKColor Trim = Hex("#D9B98C");
    public static readonly SKColor Roof = Hex("#E8765C");
    public static readonly SKColor WoodLight = Hex("#C98B5A");
    public static readonly SKColor WoodDark = Hex("#A86B3F");
    public static readonly SKColor Grass = Hex("#8BCF6B");
    public static readonly SKColor Street = Hex("#6B6F7A");
    public static readonly SKColor Pavement = Hex("#C9CCD3");
    public static readonly SKColor BarTrack = Hex("#E9D9BF");
    public static readonly SKColor White = SKColors.White;

    /// <summary>Ground shadow under anything standing on a floor: black at 20 %.</summary>
    public static readonly SKColor Shadow = new(0, 0, 0, 51);

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>Darker by a fraction (0.12 = 12 % darker): each channel scaled towards black.</summary>
    public static SKColor Darker(SKColor c, float amount) =>
        new((byte)Math.Round(c.Red * (1 - amount)), (byte)Math.Round(c.Green * (1 - amount)), (byte)Math.Round(c.Blue * (1 - amount)), c.Alpha);

    /// <summary>Lighter by a fraction: each channel moved towards white.</summary>
    public static SKColor Lighter(SKColor c, float amount) =>
        new((byte)Math.Round(c.Red + (255 - c.Red) * amount), (byte)Math.Round(c.Green + (255 - c.Green) * amount),
            (byte)Math.Round(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    /// <summary>
    /// A shading band's colour: darker by <paramref name="amount"/> in lightness with the saturation kept,
    /// so warm colours stay warm instead of turning muddy.
    /// </summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        c.ToHsl(out float h, out float s, out float l);
        return SKColor.FromHsl(h, s, Math.Max(0, l * (1 - amount * 0.8f)), c.Alpha);
    }

    /// <summary>The outline colour for a fill: one shade darker, a little richer so it does not look grey.</summary>
    public static SKColor Outline(SKColor fill)
    {
        fill.ToHsl(out float h, out float s, out float l);
        return SKColor.FromHsl(h, s * 0.8f, Math.Max(0, l - 20), fill.Alpha);
    }

    /// <summary>Straight mix of two colours (t = 0 gives a, 1 gives b).</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t), (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t), (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);
}
