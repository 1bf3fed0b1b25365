using System.Text;

namespace Landlord.Engine.Text;

/// <summary>
/// Turns Arabic letters into their joined presentation forms (isolated, final, initial, medial)
/// and the lam-alef ligatures, because the text renderer draws one glyph per codepoint and does no
/// shaping of its own. Works on logical order; reorder for display afterwards (<see cref="Bidi"/>).
/// </summary>
public static class ArabicShaper
{
    private enum Joining : byte { None, Right, Dual, Causing, Transparent }

    // Presentation forms per letter: isolated, final, initial, medial (0 = form does not exist).
    private static readonly Dictionary<int, (int Iso, int Fin, int Ini, int Med)> Forms = BuildForms();

    private static Dictionary<int, (int, int, int, int)> BuildForms()
    {
        var f = new Dictionary<int, (int, int, int, int)>
        {
            [0x0621] = (0xFE80, 0, 0, 0),
            [0x0622] = (0xFE81, 0xFE82, 0, 0),
            [0x0623] = (0xFE83, 0xFE84, 0, 0),
            [0x0624] = (0xFE85, 0xFE86, 0, 0),
            [0x0625] = (0xFE87, 0xFE88, 0, 0),
            [0x0626] = (0xFE89, 0xFE8A, 0xFE8B, 0xFE8C),
            [0x0627] = (0xFE8D, 0xFE8E, 0, 0),
            [0x0628] = (0xFE8F, 0xFE90, 0xFE91, 0xFE92),
            [0x0629] = (0xFE93, 0xFE94, 0, 0),
        };
        // teh .. ghain and feh .. yeh follow one another in both blocks; the two-form letters
        // (dal, thal, reh, zain, waw, alef maksura) sit in between.
        int[] dualFrom062A = { 0x062A, 0x062B, 0x062C, 0x062D, 0x062E };
        int pf = 0xFE95;
        foreach (int c in dualFrom062A) { f[c] = (pf, pf + 1, pf + 2, pf + 3); pf += 4; }
        foreach (int c in new[] { 0x062F, 0x0630, 0x0631, 0x0632 }) { f[c] = (pf, pf + 1, 0, 0); pf += 2; }
        foreach (int c in new[] { 0x0633, 0x0634, 0x0635, 0x0636, 0x0637, 0x0638, 0x0639, 0x063A }) { f[c] = (pf, pf + 1, pf + 2, pf + 3); pf += 4; }
        pf = 0xFED1;
        foreach (int c in new[] { 0x0641, 0x0642, 0x0643, 0x0644, 0x0645, 0x0646, 0x0647 }) { f[c] = (pf, pf + 1, pf + 2, pf + 3); pf += 4; }
        f[0x0648] = (0xFEED, 0xFEEE, 0, 0);
        f[0x0649] = (0xFEEF, 0xFEF0, 0, 0);
        f[0x064A] = (0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4);
        // Persian and Urdu letters whose forms the bundled font carries.
        f[0x067E] = (0xFB56, 0xFB57, 0xFB58, 0xFB59); // peh
        f[0x0679] = (0xFB66, 0xFB67, 0xFB68, 0xFB69); // tteh
        f[0x0686] = (0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D); // tcheh
        f[0x0688] = (0xFB88, 0xFB89, 0, 0);           // ddal
        f[0x0698] = (0xFB8A, 0xFB8B, 0, 0);           // jeh
        f[0x0691] = (0xFB8C, 0xFB8D, 0, 0);           // rreh
        f[0x06A9] = (0xFB8E, 0xFB8F, 0xFB90, 0xFB91); // keheh
        f[0x06AF] = (0xFB92, 0xFB93, 0xFB94, 0xFB95); // gaf
        f[0x06BE] = (0xFBAA, 0xFBAB, 0xFBAC, 0xFBAD); // heh doachashmee
        f[0x06CC] = (0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF); // farsi yeh
        return f;
    }

    private const int Lam = 0x0644;

    /// <summary>Lam followed by an alef: the ligature's isolated and final forms.</summary>
    private static bool TryLamAlef(int alef, out int iso, out int fin)
    {
        (iso, fin) = alef switch
        {
            0x0622 => (0xFEF5, 0xFEF6),
            0x0623 => (0xFEF7, 0xFEF8),
            0x0625 => (0xFEF9, 0xFEFA),
            0x0627 => (0xFEFB, 0xFEFC),
            _ => (0, 0),
        };
        return iso != 0;
    }

    private static Joining JoiningOf(int c)
    {
        if (Forms.TryGetValue(c, out var f))
            return f.Ini != 0 ? Joining.Dual : f.Fin != 0 ? Joining.Right : Joining.None;
        if (c == 0x0640 || c == 0x200D) return Joining.Causing; // tatweel and zero-width joiner
        if (IsTransparent(c)) return Joining.Transparent;
        return Joining.None;
    }

    /// <summary>Arabic marks (harakat and the like) that sit on a letter and do not break joining.</summary>
    public static bool IsTransparent(int c) =>
        c is (>= 0x0610 and <= 0x061A) or (>= 0x064B and <= 0x065F) or 0x0670
            or (>= 0x06D6 and <= 0x06DC) or (>= 0x06DF and <= 0x06E4) or 0x06E7 or 0x06E8 or (>= 0x06EA and <= 0x06ED);

    /// <summary>True for a letter this shaper gives joined forms.</summary>
    public static bool IsShapedLetter(int c) => Forms.ContainsKey(c);

    /// <summary>True when the text has a letter that needs shaping.</summary>
    public static bool NeedsShaping(string text)
    {
        foreach (char ch in text)
            if (ch >= 0x0600 && ch <= 0x06FF && Forms.ContainsKey(ch)) return true;
        return false;
    }

    /// <summary>Shapes a string (logical order in, logical order out).</summary>
    public static string Shape(string text)
    {
        if (!NeedsShaping(text)) return text;
        var cps = new List<int>(text.Length);
        foreach (var r in text.EnumerateRunes()) cps.Add(r.Value);
        int[] shaped = Shape(cps.ToArray(), out _);
        var sb = new StringBuilder(shaped.Length);
        foreach (int c in shaped) sb.Append(char.ConvertFromUtf32(c));
        return sb.ToString();
    }

    /// <summary>
    /// Shapes codepoints. <paramref name="sourceIndex"/> gives, for each output codepoint, the input
    /// index it came from; a lam-alef ligature maps to its lam and the alef has no output of its own.
    /// </summary>
    public static int[] Shape(ReadOnlySpan<int> input, out int[] sourceIndex)
    {
        int n = input.Length;
        var kinds = new Joining[n];
        for (int i = 0; i < n; i++) kinds[i] = JoiningOf(input[i]);

        var output = new List<int>(n);
        var map = new List<int>(n);
        var skip = new bool[n];
        for (int i = 0; i < n; i++)
        {
            if (skip[i]) continue;
            int c = input[i];
            if (!Forms.TryGetValue(c, out var forms))
            {
                output.Add(c);
                map.Add(i);
                continue;
            }
            int prev = NeighbourIndex(kinds, i, -1);
            int next = NeighbourIndex(kinds, i, +1);
            bool joinsPrev = prev >= 0 && kinds[prev] is Joining.Dual or Joining.Causing;
            bool canJoinNext = kinds[i] == Joining.Dual;
            bool joinsNext = canJoinNext && next >= 0 && kinds[next] is Joining.Dual or Joining.Right or Joining.Causing;

            if (c == Lam && next >= 0 && TryLamAlef(input[next], out int ligIso, out int ligFin))
            {
                output.Add(joinsPrev ? ligFin : ligIso);
                map.Add(i);
                // Marks between lam and alef stay, after the ligature; the alef itself is absorbed.
                for (int k = i + 1; k < next; k++) { output.Add(input[k]); map.Add(k); skip[k] = true; }
                skip[next] = true;
                // The ligature ends in an alef, which never joins onward.
                kinds[next] = Joining.Right;
                continue;
            }

            int form = (joinsPrev, joinsNext) switch
            {
                (true, true) => forms.Med,
                (true, false) => forms.Fin,
                (false, true) => forms.Ini,
                _ => forms.Iso,
            };
            output.Add(form != 0 ? form : forms.Iso);
            map.Add(i);
        }
        sourceIndex = map.ToArray();
        return output.ToArray();
    }

    /// <summary>The nearest letter before or after i, stepping over transparent marks; -1 at the edge.</summary>
    private static int NeighbourIndex(Joining[] kinds, int i, int step)
    {
        for (int j = i + step; j >= 0 && j < kinds.Length; j += step)
            if (kinds[j] != Joining.Transparent) return j;
        return -1;
    }
}
