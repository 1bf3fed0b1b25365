using Landlord.Engine.Text;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>Text helpers for names that may be longer than their label.</summary>
public static class TextExtension
{
    /// <summary>The single ellipsis character a cut name ends with.</summary>
    public const string Ellipsis = "\u2026";

    /// <summary>
    /// Writes <paramref name="value"/> into the label, laid out as the label lays it out in its
    /// rectangle; when not every character fits, the text becomes the characters that fit less
    /// one, followed by "…". A rectangle that fits nothing at all shows the "…" alone.
    /// </summary>
    public static void SetTextWithEllipsis(this Text text, string? value)
    {
        ArgumentNullException.ThrowIfNull(text);
        value ??= "";
        text.Content = value;
        var fonts = Text.Fonts;
        if (fonts == null || value.Length == 0) return; // nothing to measure with, or nothing to cut

        var layout = TextLayout.Layout(fonts, value, text.Settings);
        int visible = layout.VisibleCharacterCount;
        if (visible >= layout.CharacterCount) return;
        text.Content = Leading(value, visible - 1) + Ellipsis;
    }

    /// <summary>The first <paramref name="count"/> characters, never splitting a surrogate pair.</summary>
    private static string Leading(string value, int count)
    {
        if (count <= 0) return "";
        int index = 0;
        for (int n = 0; n < count && index < value.Length; n++)
            index += char.IsSurrogatePair(value, index) ? 2 : 1;
        return value[..index];
    }
}
