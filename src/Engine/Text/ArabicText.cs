namespace Landlord.Engine.Text;

/// <summary>Shaping and display ordering together, for a text drawn without layout.</summary>
public static class ArabicText
{
    /// <summary>
    /// Shapes the Arabic letters and reorders each line ('\n'-separated) for drawing left to right.
    /// Text without right-to-left letters comes back unchanged.
    /// </summary>
    public static string PrepareForDisplay(string text)
    {
        bool anyRtl = false;
        foreach (var r in text.EnumerateRunes())
            if (Bidi.IsRightToLeftLetter(r.Value)) { anyRtl = true; break; }
        if (!anyRtl) return text;
        return Bidi.ToVisual(ArabicShaper.Shape(text));
    }
}
