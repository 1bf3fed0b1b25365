using System.Globalization;
using System.Text;

namespace Landlord.Engine.Text;

/// <summary>
/// Orders one line for drawing left to right. A compact form of the Unicode bidirectional
/// algorithm for a single paragraph level without explicit embeddings: right-to-left letters run
/// right to left, numbers and Latin words inside them keep their own order, neutrals between two
/// runs of one direction take it, mirrored brackets flip, and a combining mark stays after its
/// letter so it is drawn over it. Lines are reordered after line breaking, which works on logical order.
/// </summary>
public static class Bidi
{
    internal enum Kind : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    /// <summary>The paragraph direction: that of the first strong letter; left to right when there is none.</summary>
    public static bool IsRightToLeft(string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            Kind k = Classify(r.Value);
            if (k == Kind.L) return false;
            if (k is Kind.R or Kind.AL) return true;
        }
        return false;
    }

    public static bool IsRightToLeft(ReadOnlySpan<int> codepoints)
    {
        foreach (int c in codepoints)
        {
            Kind k = Classify(c);
            if (k == Kind.L) return false;
            if (k is Kind.R or Kind.AL) return true;
        }
        return false;
    }

    /// <summary>True for a letter written right to left (Arabic, Hebrew and their presentation forms).</summary>
    public static bool IsRightToLeftLetter(int c) => Classify(c) is Kind.R or Kind.AL;

    /// <summary>Reorders each line of the text for display, the direction taken from each line.</summary>
    public static string ToVisual(string text)
    {
        if (!text.Contains('\n')) return ToVisual(text, IsRightToLeft(text));
        return string.Join('\n', text.Split('\n').Select(line => ToVisual(line, IsRightToLeft(line))));
    }

    /// <summary>Reorders one line for display in the given paragraph direction.</summary>
    public static string ToVisual(string line, bool rightToLeft)
    {
        var cps = new List<int>(line.Length);
        foreach (var r in line.EnumerateRunes()) cps.Add(r.Value);
        int[] order = VisualOrder(cps.ToArray(), rightToLeft, out bool[] mirrored);
        var sb = new StringBuilder(line.Length);
        for (int v = 0; v < order.Length; v++)
        {
            int c = cps[order[v]];
            sb.Append(char.ConvertFromUtf32(mirrored[v] ? Mirror(c) : c));
        }
        return sb.ToString();
    }

    /// <summary>
    /// The display order of a line: element v is the logical index drawn at visual position v
    /// (leftmost first). <paramref name="mirrored"/>[v] says the glyph drawn there must be mirrored
    /// (<see cref="Mirror"/>), as brackets are inside right-to-left text.
    /// </summary>
    public static int[] VisualOrder(ReadOnlySpan<int> codepoints, bool rightToLeft, out bool[] mirrored)
    {
        int n = codepoints.Length;
        int[] levels = ResolveLevels(codepoints, rightToLeft);
        mirrored = new bool[n];

        // Clusters: a letter and the marks after it move as one, keeping the mark after its letter.
        var clusterStart = new List<int>(n);
        for (int i = 0; i < n; i++)
            if (i == 0 || !IsMark(codepoints[i])) clusterStart.Add(i);
        int clusters = clusterStart.Count;
        var order = new int[clusters];
        var clusterLevel = new int[clusters];
        for (int k = 0; k < clusters; k++) { order[k] = k; clusterLevel[k] = levels[clusterStart[k]]; }

        int maxLevel = 0, minOdd = int.MaxValue;
        foreach (int l in clusterLevel)
        {
            maxLevel = Math.Max(maxLevel, l);
            if ((l & 1) == 1) minOdd = Math.Min(minOdd, l);
        }
        for (int level = maxLevel; level >= minOdd && level > 0; level--)
        {
            int k = 0;
            while (k < clusters)
            {
                if (clusterLevel[order[k]] < level) { k++; continue; }
                int start = k;
                while (k < clusters && clusterLevel[order[k]] >= level) k++;
                Array.Reverse(order, start, k - start);
            }
        }

        var result = new int[n];
        int v = 0;
        foreach (int k in order)
        {
            int end = k + 1 < clusters ? clusterStart[k + 1] : n;
            for (int i = clusterStart[k]; i < end; i++)
            {
                mirrored[v] = (levels[i] & 1) == 1 && Mirror(codepoints[i]) != codepoints[i];
                result[v++] = i;
            }
        }
        return result;
    }

    /// <summary>The mirror image of a bracket-like character, or the character itself.</summary>
    public static int Mirror(int c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        '‹' => '›',
        '›' => '‹',
        _ => c,
    };

    internal static int[] ResolveLevels(ReadOnlySpan<int> cps, bool rightToLeft)
    {
        int n = cps.Length;
        var t = new Kind[n];
        for (int i = 0; i < n; i++) t[i] = Classify(cps[i]);
        Kind sos = rightToLeft ? Kind.R : Kind.L;

        // W1: a mark takes the type of what it sits on.
        for (int i = 0; i < n; i++)
            if (t[i] == Kind.NSM) t[i] = i == 0 ? sos : t[i - 1];

        // W2: European digits after Arabic letters are Arabic numbers; W3: Arabic letters are R.
        Kind lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is Kind.L or Kind.R or Kind.AL) lastStrong = t[i];
            else if (t[i] == Kind.EN && lastStrong == Kind.AL) t[i] = Kind.AN;
        }
        for (int i = 0; i < n; i++) if (t[i] == Kind.AL) t[i] = Kind.R;

        // W4: one separator between two numbers of a kind joins them ("1,5" "12:30").
        for (int i = 1; i + 1 < n; i++)
        {
            if (t[i] == Kind.ES && t[i - 1] == Kind.EN && t[i + 1] == Kind.EN) t[i] = Kind.EN;
            else if (t[i] == Kind.CS && t[i - 1] == t[i + 1] && t[i - 1] is Kind.EN or Kind.AN) t[i] = t[i - 1];
        }
        // W5: terminators next to European numbers belong to them ("50%", "$3").
        for (int i = 0; i < n; i++)
        {
            if (t[i] != Kind.ET) continue;
            int j = i;
            while (j < n && t[j] == Kind.ET) j++;
            bool touches = (i > 0 && t[i - 1] == Kind.EN) || (j < n && t[j] == Kind.EN);
            if (touches) for (int k = i; k < j; k++) t[k] = Kind.EN;
            i = j - 1;
        }
        // W6: leftover separators and terminators are neutral.
        for (int i = 0; i < n; i++) if (t[i] is Kind.ES or Kind.ET or Kind.CS) t[i] = Kind.ON;
        // W7: European numbers in left-to-right context are left to right.
        lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is Kind.L or Kind.R) lastStrong = t[i];
            else if (t[i] == Kind.EN && lastStrong == Kind.L) t[i] = Kind.L;
        }

        // N1/N2: neutrals between two strong runs of one direction take it (numbers count as R),
        // others take the paragraph direction.
        for (int i = 0; i < n; i++)
        {
            if (t[i] is not (Kind.WS or Kind.ON)) continue;
            int j = i;
            while (j < n && t[j] is Kind.WS or Kind.ON) j++;
            Kind before = i == 0 ? sos : Strength(t[i - 1]);
            Kind after = j == n ? sos : Strength(t[j]);
            Kind resolved = before == after ? before : sos;
            for (int k = i; k < j; k++) t[k] = resolved;
            i = j - 1;
        }

        // I1/I2: implicit levels.
        int baseLevel = rightToLeft ? 1 : 0;
        var levels = new int[n];
        for (int i = 0; i < n; i++)
        {
            if (baseLevel == 0)
                levels[i] = t[i] switch { Kind.R => 1, Kind.AN or Kind.EN => 2, _ => 0 };
            else
                levels[i] = t[i] is Kind.L or Kind.EN or Kind.AN ? 2 : 1;
        }
        // L1: trailing white space goes back to the paragraph level.
        for (int i = n - 1; i >= 0 && Classify(cps[i]) == Kind.WS; i--) levels[i] = baseLevel;
        return levels;
    }

    private static Kind Strength(Kind k) => k is Kind.EN or Kind.AN ? Kind.R : k;

    private static bool IsMark(int c)
    {
        if (c > 0x10FFFF || c < 0) return false;
        var cat = CharUnicodeInfo.GetUnicodeCategory(c);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    internal static Kind Classify(int c)
    {
        switch (c)
        {
            case ' ': case '\t': case 0x3000: return Kind.WS;
            case '+': case '-': return Kind.ES;
            case '#': case '$': case '%': case 0x00B0: case 0x00B1: case 0x2030: case 0x066A: return Kind.ET;
            case ',': case '.': case '/': case ':': case 0x00A0: case 0x060C: case 0x066B: case 0x066C: return Kind.CS;
        }
        if (c is >= 0x0660 and <= 0x0669) return Kind.AN;
        if (c is >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9) return Kind.EN;
        if (c is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F)
            return IsMark(c) ? Kind.NSM : Kind.R;
        if (c is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE)
            return IsMark(c) ? Kind.NSM : Kind.AL;
        if (c < 0 || c > 0x10FFFF) return Kind.ON;
        var cat = CharUnicodeInfo.GetUnicodeCategory(c);
        switch (cat)
        {
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.EnclosingMark:
                return Kind.NSM;
            case UnicodeCategory.UppercaseLetter:
            case UnicodeCategory.LowercaseLetter:
            case UnicodeCategory.TitlecaseLetter:
            case UnicodeCategory.ModifierLetter:
            case UnicodeCategory.OtherLetter:
            case UnicodeCategory.SpacingCombiningMark:
            case UnicodeCategory.LetterNumber:
                return Kind.L;
            case UnicodeCategory.DecimalDigitNumber:
                return Kind.EN;
            case UnicodeCategory.CurrencySymbol:
                return Kind.ET;
            case UnicodeCategory.SpaceSeparator:
                return Kind.WS;
            default:
                return Kind.ON;
        }
    }
}
