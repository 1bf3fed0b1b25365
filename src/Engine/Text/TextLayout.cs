/*
 * Turns a string and its TextSettings into positioned lines, runs and glyphs in two stages.
 * Prepare does the work that does not depend on size: it turns tags into style indexes, splits the
 * text into paragraphs and shapes them. LayoutAt then works at one base size: it breaks paragraphs
 * into LineSpans in logical order, has BuildLine put each span in display order and measure it,
 * and finally stacks, truncates and aligns the lines. Best fit prepares once and repeats LayoutAt
 * at falling sizes. The class holds no mutable state; the Src index on each character ties a drawn
 * glyph back to the text through every step.
 */
using System.Globalization;
using System.Text;

namespace Landlord.Engine.Text;

/// <summary>
/// Lays text out in a box without drawing it: parses rich-text tags, shapes Arabic, breaks lines
/// (at spaces, between CJK characters, at '\n'), reorders right-to-left lines for display, aligns,
/// and picks a best-fit size. Widths are whole pixels computed exactly as the host's text drawing
/// computes them, so what is measured here is what appears on screen.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// One code point of a paragraph, after shaping. The struct is copied freely between lists, so
    /// the style is an index and not a RichStyle.
    /// </summary>
    private struct LChar
    {
        public int Cp;
        /// <summary>
        /// Index into Prepared.Styles; 0 is the plain style.
        /// </summary>
        public int Style;
        /// <summary>
        /// Index among the code points left once tags are removed, '\n' included. Shaping and
        /// reordering move characters but keep this number, so MaxVisibleCharacters and the
        /// reported ranges rest on it.
        /// </summary>
        public int Src;
    }

    /// <summary>
    /// Text between two '\n' characters, without the '\n' itself. Chars stay in logical order;
    /// display order is worked out per line in BuildLine, because it can only be known after
    /// wrapping.
    /// </summary>
    private sealed class Paragraph
    {
        public LChar[] Chars = Array.Empty<LChar>();
        public bool Rtl;
        public int SrcStart;
        public int SrcEnd;
        /// <summary>
        /// Style in force where the paragraph starts. It gives a paragraph with no characters its
        /// line height.
        /// </summary>
        public int StartStyle;
    }

    /// <summary>
    /// Size-independent result of Prepare. LayoutAt only reads it, which is what lets best fit use
    /// one instance for many sizes.
    /// </summary>
    private sealed class Prepared
    {
        public readonly List<RichStyle> Styles = new();
        public readonly List<Paragraph> Paragraphs = new();
        public int CharacterCount;
    }

    private struct LineSpan
    {
        public Paragraph Para;
        /// <summary>
        /// Indexes into Para.Chars, not Src numbers. Start equals End for a blank line or one
        /// trimmed to nothing.
        /// </summary>
        public int Start, End;   // drawn chars [Start, End) of the paragraph, trailing spaces trimmed
        /// <summary>
        /// First Src that belongs to the line. The line's range runs from here to the next span's
        /// SrcStart, so the ranges leave no gaps.
        /// </summary>
        public int SrcStart;
    }

    public static TextLayoutResult Layout(FontLibrary fonts, string text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(settings);
        Prepared prepared = Prepare(text ?? "", settings.RichText);
        // Null text is laid out as empty text, and a size below 1 is raised to 1.
        if (!settings.BestFit) return LayoutAt(fonts, prepared, settings, Math.Max(1, settings.FontSize));

        // Keeps 1 <= lo <= hi even for swapped limits: a minimum of 40 with a maximum of 10 gives
        // lo = hi = 10, so the loop still tries one size.
        int lo = Math.Max(1, Math.Min(settings.BestFitMinSize, settings.BestFitMaxSize));
        int hi = Math.Max(lo, settings.BestFitMaxSize);
        // The largest size that fits with every word whole; failing that, the largest that fits at all.
        TextLayoutResult? fitsSplit = null;
        // Every step is a full layout, so 10 to 40 costs up to 31 of them, plus one more at lo
        // when nothing fits. If 30 fits but splits a word and 24 is the next size to fit with
        // words whole, 24 wins; if no smaller size keeps words whole, the result for 30 is
        // returned.
        for (int size = hi; size >= lo; size--)
        {
            var result = LayoutAt(fonts, prepared, settings, size);
            if (!result.Fits) continue;
            if (!result.BreaksInsideWord) return result;
            fitsSplit ??= result;
        }
        return fitsSplit ?? LayoutAt(fonts, prepared, settings, lo);
    }

    /// <summary>
    /// Lays out a line of every language once, wrapped and on one line, regular and bold, so that the first
    /// screen's texts find the code already compiled and the faces' metrics at hand. Run it on a spare thread
    /// before the library is shared: the faces' caches are not for two threads at once.
    /// </summary>
    public static void WarmUp(FontLibrary fonts)
    {
        // The results are thrown away; only the side effects of running the code and asking the
        // faces for metrics matter. The two settings differ so that wrapping, centring, right
        // alignment and both weights are each exercised.
        var wrapped = new TextSettings { FontSize = 32, BoxWidth = 400, BoxHeight = 200, Wrap = true, Alignment = TextAlignment.Center, VerticalAlignment = TextVerticalAlignment.Middle };
        var line = new TextSettings { FontSize = 44, Bold = true, Wrap = false, Alignment = TextAlignment.Right, VerticalAlignment = TextVerticalAlignment.Bottom };
        foreach (var sample in LanguageSamples.All)
        {
            Layout(fonts, sample.Text, wrapped);
            Layout(fonts, "<b>" + sample.Text + "</b> 100%", line);
        }
    }

    /// <summary>Width and height the text needs unwrapped (or wrapped at <paramref name="wrapWidth"/>).</summary>
    public static Vector2 PreferredSize(FontLibrary fonts, string text, int fontSize, bool bold = false, bool richText = true, float wrapWidth = float.PositiveInfinity)
    {
        // Wrap is on by default, but an infinite width switches it off in LayoutAt, so by default
        // only '\n' starts a new line. The box height stays unbounded, so nothing is cut.
        var r = Layout(fonts, text, new TextSettings { FontSize = fontSize, Bold = bold, RichText = richText, BoxWidth = wrapWidth });
        return new Vector2(r.Width, r.Height);
    }

    // ---- preparation: tags, paragraphs, shaping (independent of size) ----

    private static Prepared Prepare(string text, bool rich)
    {
        var p = new Prepared();
        var styleIndex = new Dictionary<RichStyle, int>();
        // Gives equal styles the same index, so later code can compare two characters' styles as
        // plain integers.
        int Intern(RichStyle s)
        {
            if (!styleIndex.TryGetValue(s, out int i))
            {
                i = p.Styles.Count;
                p.Styles.Add(s);
                styleIndex[s] = i;
            }
            return i;
        }
        // Must come first: index 0 has to be the plain style, since both lastStyle and the path
        // without rich text use 0 directly.
        Intern(RichStyle.Plain);

        var all = new List<LChar>(text.Length);
        // Counts code points, not UTF-16 units, so a surrogate pair is one character. Src reads
        // all.Count before the add, which makes it the character's own index in the list.
        void AddText(string s, int start, int length, int style)
        {
            foreach (var r in s.AsSpan(start, length).EnumerateRunes())
                all.Add(new LChar { Cp = r.Value, Style = style, Src = all.Count });
        }
        int lastStyle = 0;
        if (rich)
        {
            RichText.Walk(text, (token, style) =>
            {
                // Taken from tags as well as text, so that a style opened after the last character
                // still reaches an empty final paragraph through StartStyle.
                lastStyle = Intern(style);
                if (!token.IsTag) AddText(text, token.Start, token.Length, lastStyle);
            });
        }
        else
        {
            AddText(text, 0, text.Length, 0);
        }
        p.CharacterCount = all.Count;

        int paraStart = 0;
        // Runs one step past the end to close the last paragraph. Empty text therefore gives one
        // empty paragraph, and "a\n" gives two: "a" and an empty one.
        for (int i = 0; i <= all.Count; i++)
        {
            if (i < all.Count && all[i].Cp != '\n') continue;
            // For an empty paragraph in the middle, all[paraStart] is the '\n' that ends it, so
            // the blank line takes the style of that '\n'.
            var para = new Paragraph
            {
                SrcStart = paraStart,
                SrcEnd = i < all.Count ? i + 1 : i,
                StartStyle = paraStart < all.Count ? all[paraStart].Style : lastStyle,
            };
            para.Chars = ShapeAndClean(all.GetRange(paraStart, i - paraStart));
            var cps = new int[para.Chars.Length];
            for (int k = 0; k < cps.Length; k++) cps[k] = para.Chars[k].Cp;
            // Direction is decided once for the whole paragraph, so all the lines it wraps into
            // share it.
            para.Rtl = Bidi.IsRightToLeft(cps);
            p.Paragraphs.Add(para);
            paraStart = i + 1;
        }
        return p;
    }

    /// <summary>
    /// Replaces Arabic letters by their shaped forms, then drops the invisible characters. The
    /// order matters, because a joiner has to be present while shaping runs. The result may be
    /// empty even when the input is not.
    /// </summary>
    private static LChar[] ShapeAndClean(List<LChar> chars)
    {
        bool needsShaping = false;
        foreach (var c in chars)
            if (ArabicShaper.IsShapedLetter(c.Cp)) { needsShaping = true; break; }
        List<LChar> list = chars;
        if (needsShaping)
        {
            var cps = new int[chars.Count];
            for (int i = 0; i < cps.Length; i++) cps[i] = chars[i].Cp;
            // map[i] is the index of the input character that shaped form i comes from. Style and
            // Src are copied through it, because the shaped array need not have the length of the
            // input.
            int[] shaped = ArabicShaper.Shape(cps, out int[] map);
            list = new List<LChar>(shaped.Length);
            for (int i = 0; i < shaped.Length; i++)
                list.Add(new LChar { Cp = shaped[i], Style = chars[map[i]].Style, Src = chars[map[i]].Src });
        }
        // Joiners, direction marks and carriage returns steer shaping and ordering but draw nothing.
        return list.Where(c => !IsInvisibleFormat(c.Cp)).ToArray();
    }

    private static bool IsInvisibleFormat(int c) =>
        c is '\r' or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x2064) or 0xFEFF;

    // ---- layout at one size ----

    private static TextLayoutResult LayoutAt(FontLibrary fonts, Prepared prep, TextSettings st, int baseSize)
    {
        bool boundedWidth = float.IsFinite(st.BoxWidth) && st.BoxWidth > 0;
        bool wrap = st.Wrap && boundedWidth;
        bool truncateWidth = st.HorizontalOverflow == TextOverflow.Truncate && boundedWidth;
        float boxW = st.BoxWidth;

        // A size from a tag replaces the base size outright, so best fit does not shrink that
        // text. Bold only adds up: a tag can turn it on, but not off when the settings ask for it.
        int SizeOf(int style) => prep.Styles[style].Size ?? baseSize;
        bool BoldOf(int style) => st.Bold || prep.Styles[style].Bold;

        // 1. Break every paragraph into lines, in logical order.
        var spans = new List<LineSpan>();
        bool brokeInsideWord = false;
        foreach (var para in prep.Paragraphs)
        {
            var chars = para.Chars;
            int n = chars.Length;
            // The breaking loop below yields nothing for zero characters, so without this span a
            // blank line would take no height.
            if (n == 0)
            {
                spans.Add(new LineSpan { Para = para, Start = 0, End = 0, SrcStart = para.SrcStart });
                continue;
            }
            var face = new int[n];
            var glyph = new int[n];
            var adv = new int[n];
            for (int i = 0; i < n; i++)
            {
                int size = SizeOf(chars[i].Style);
                bool bold = BoldOf(chars[i].Style);
                (face[i], glyph[i]) = fonts.Resolve(chars[i].Cp, bold);
                // A negative face means no font was found: the character takes no width here and
                // is left out of the runs and glyphs later.
                adv[i] = face[i] >= 0 ? fonts.Face(face[i], bold).GetAdvance(glyph[i], size) : 0;
            }
            // Kerning applies only between neighbours of the same style and face. BuildLine keeps
            // the same rule in display order; change both together, or wrapping and drawing will
            // disagree on widths.
            int Kern(int a, int b)
            {
                if (chars[a].Style != chars[b].Style || face[a] != face[b] || face[a] < 0) return 0;
                int style = chars[a].Style;
                return fonts.Face(face[a], BoldOf(style)).GetKerning(glyph[a], glyph[b], SizeOf(style));
            }

            // Pen position after each character, counted from the start of its line. Width
            // truncation reads it.
            var penAfter = new int[n];
            int s = 0;
            while (s < n)
            {
                // inkEnd is one past the last non-space character taken so far, so inkEnd > s
                // means that the line already shows something. breakAt stays at n when the rest of
                // the paragraph fits.
                int pen = 0, lastBreak = -1, inkEnd = s, breakAt = n;
                for (int i = s; i < n; i++)
                {
                    if (i > s && CanBreakBefore(chars, i)) lastBreak = i;
                    int next = pen + (i > s ? Kern(i - 1, i) : 0) + adv[i];
                    // Spaces never force a break; they may hang past the edge and are trimmed
                    // afterwards. The inkEnd test lets the first visible character stay even when
                    // it is wider than the box, since otherwise s would not advance and the loop
                    // would never end. With 10-pixel characters and a box of 80, "hello world"
                    // overflows at 'r' (90) and breaks before 'w', leaving "hello".
                    if (wrap && !IsSpace(chars[i].Cp) && next > boxW && inkEnd > s)
                    {
                        if (lastBreak > s) breakAt = lastBreak;
                        else
                        {
                            // No break opportunity: split the word, but never between a letter and its mark.
                            int j = i;
                            while (j > s && IsMark(chars[j].Cp)) j--;
                            // If only marks lie between s and i, backing up would reach the line
                            // start and make no progress, so the break goes before i after all.
                            breakAt = j > s ? j : i;
                            brokeInsideWord = true;
                        }
                        break;
                    }
                    pen = next;
                    penAfter[i] = pen;
                    if (!IsSpace(chars[i].Cp)) inkEnd = i + 1;
                }
                // Only the drawn end moves back. The next line starts at breakAt, so trimmed
                // spaces still count in this line's character range.
                int end = breakAt;
                while (end > s && IsSpace(chars[end - 1].Cp)) end--;
                if (truncateWidth)
                    while (end > s && penAfter[end - 1] > boxW) end--;
                // The first line uses the paragraph's own start, not chars[0].Src, because
                // invisible characters dropped from the front still need to belong to a line.
                spans.Add(new LineSpan { Para = para, Start = s, End = end, SrcStart = s == 0 ? para.SrcStart : chars[s].Src });
                s = breakAt;
            }
        }

        // 2. Order each line for display, place glyphs, cut runs, measure.
        int limit = st.MaxVisibleCharacters < 0 ? int.MaxValue : st.MaxVisibleCharacters;
        var built = new List<BuiltLine>(spans.Count);
        for (int li = 0; li < spans.Count; li++)
        {
            var span = spans[li];
            // A line's range ends where the next one starts, which puts the '\n' and any trimmed
            // or dropped characters in the line before them.
            int srcEnd = li + 1 < spans.Count ? spans[li + 1].SrcStart : prep.CharacterCount;
            built.Add(BuildLine(fonts, prep, span, srcEnd, limit, SizeOf, BoldOf));
        }

        // 3. Stack lines, find which fit the box height.
        float boxH = st.BoxHeight;
        // Zero counts as a real height here, unlike the width, where 0 means unbounded.
        bool boundedHeight = float.IsFinite(boxH);
        float spacing = st.LineSpacing > 0 ? st.LineSpacing : 1f;
        float top = 0;
        int visibleLines = 0;
        bool stillFitting = true;
        var tops = new float[built.Count];
        for (int i = 0; i < built.Count; i++)
        {
            tops[i] = top;
            // The small slack keeps float error from rejecting a line that exactly fills the box.
            bool fits = !boundedHeight || top + built[i].Height <= boxH + 0.01f;
            // Only an unbroken row of lines from the top counts: once one fails, later ones are
            // not counted even if they are shorter.
            if (stillFitting && fits) visibleLines++;
            else stillFitting = false;
            // Rounding keeps line tops on whole pixels. Spacing scales only the step to the next
            // line: two lines of height 20 at spacing 1.5 have tops 0 and 30 and a total height of
            // 50, not 60.
            top += MathF.Round(built[i].Height * spacing);
        }
        float totalHeight = built.Count == 0 ? 0 : tops[^1] + built[^1].Height;
        float widest = 0;
        foreach (var b in built) widest = Math.Max(widest, b.Width);

        int drawnLines = st.VerticalOverflow == TextOverflow.Truncate ? visibleLines : built.Count;
        // Vertical alignment uses the lines that are drawn, not totalHeight, so truncated text is
        // centred by what remains. With overflow the offset can be negative: 130 pixels centred in
        // 100 start at -15.
        float drawnHeight = drawnLines == 0 ? 0 : tops[drawnLines - 1] + built[drawnLines - 1].Height;
        float offsetY = !boundedHeight ? 0 : st.VerticalAlignment switch
        {
            TextVerticalAlignment.Middle => MathF.Floor((boxH - drawnHeight) / 2),
            TextVerticalAlignment.Bottom => boxH - drawnHeight,
            _ => 0,
        };
        // Without a box width, lines are aligned against the widest one, so short lines still
        // centre or sit right relative to it.
        float alignWidth = boundedWidth ? boxW : widest;

        // 4. Final positions.
        var lines = new List<TextLine>(drawnLines);
        var glyphs = st.IncludeGlyphs ? new List<GlyphPosition>() : null;
        for (int i = 0; i < drawnLines; i++)
        {
            var b = built[i];
            // Left alignment is the start of the line: a right-to-left line starts at the right edge.
            var alignment = b.Rtl && st.Alignment == TextAlignment.Left ? TextAlignment.Right : st.Alignment;
            float x = alignment switch
            {
                TextAlignment.Center => MathF.Floor((alignWidth - b.Width) / 2),
                TextAlignment.Right => alignWidth - b.Width,
                _ => 0,
            };
            float lineTop = tops[i] + offsetY;
            float baseline = lineTop + b.Ascent;
            var runs = new List<TextRun>(b.Runs.Count);
            foreach (var r in b.Runs)
            {
                // Run and glyph positions were relative to the line until now; adding x and the
                // baseline makes them relative to the box.
                runs.Add(new TextRun
                {
                    Text = r.Text,
                    Color = r.Style.Color,
                    Size = r.Size,
                    Bold = r.Bold,
                    Italic = r.Style.Italic,
                    X = x + r.X,
                    BaselineY = baseline,
                    Width = r.Width,
                    Ascent = r.Ascent,
                });
            }
            if (glyphs != null)
                foreach (var g in b.Glyphs)
                    glyphs.Add(new GlyphPosition(g.Character, g.Codepoint, x + g.X, baseline, g.Advance, i));
            lines.Add(new TextLine
            {
                Runs = runs,
                X = x,
                Top = lineTop,
                BaselineY = baseline,
                Width = b.Width,
                Height = b.Height,
                FirstCharacter = b.SrcStart,
                CharacterCount = b.SrcEnd - b.SrcStart,
                RightToLeft = b.Rtl,
                FitsBox = i < visibleLines,
            });
        }

        // The first line that does not fit starts at the Src number equal to the count of
        // characters before it.
        int visibleChars = visibleLines >= built.Count ? prep.CharacterCount : built[visibleLines].SrcStart;
        bool fitsWidth = !boundedWidth || widest <= boxW + 0.01f;
        // Uses the height of all lines, including those left out by truncation, so cut text does
        // not report that it fits.
        bool fitsHeight = !boundedHeight || totalHeight <= boxH + 0.01f;
        return new TextLayoutResult
        {
            FontSize = baseSize,
            Lines = lines,
            Width = widest,
            Height = totalHeight,
            LineCount = built.Count,
            VisibleLineCount = visibleLines,
            CharacterCount = prep.CharacterCount,
            VisibleCharacterCount = visibleChars,
            Fits = fitsWidth && fitsHeight,
            BreaksInsideWord = brokeInsideWord,
            Glyphs = (IReadOnlyList<GlyphPosition>?)glyphs ?? Array.Empty<GlyphPosition>(),
        };
    }

    /// <summary>
    /// A run before alignment: X is measured from the line's left edge, and the baseline is not
    /// known yet.
    /// </summary>
    private sealed class BuiltRun
    {
        public string Text = "";
        public RichStyle Style;
        public int Size;
        public bool Bold;
        public float X;
        public float Width;
        public int Ascent;
    }

    /// <summary>
    /// A line measured on its own. Runs and Glyphs are in display order, and LayoutAt supplies the
    /// top, the baseline and the line number.
    /// </summary>
    private sealed class BuiltLine
    {
        public readonly List<BuiltRun> Runs = new();
        public readonly List<GlyphPosition> Glyphs = new();
        public float Width;
        public float Height;
        public int Ascent;
        public int SrcStart;
        public int SrcEnd;
        public bool Rtl;
    }

    /// <summary>
    /// Works in display slots: slot v shows the character at span.Start + order[v]. The whole line
    /// is measured whatever the limit is, and hidden characters are dropped only when runs and
    /// glyphs are collected, so letters already typed do not move as more appear.
    /// </summary>
    private static BuiltLine BuildLine(FontLibrary fonts, Prepared prep, LineSpan span, int srcEnd, int limit,
        Func<int, int> sizeOf, Func<int, bool> boldOf)
    {
        var chars = span.Para.Chars;
        int m = span.End - span.Start;
        var line = new BuiltLine { SrcStart = span.SrcStart, SrcEnd = srcEnd, Rtl = span.Para.Rtl };

        var cps = new int[m];
        // Reordering is needed for a right-to-left paragraph, and also for a left-to-right one
        // that holds a single right-to-left letter. Other lines keep their logical order, and
        // nothing is mirrored.
        bool anyRtl = span.Para.Rtl;
        for (int k = 0; k < m; k++)
        {
            cps[k] = chars[span.Start + k].Cp;
            anyRtl |= Bidi.IsRightToLeftLetter(cps[k]);
        }
        int[] order;
        bool[] mirrored;
        if (anyRtl) order = Bidi.VisualOrder(cps, span.Para.Rtl, out mirrored);
        else
        {
            order = new int[m];
            for (int k = 0; k < m; k++) order[k] = k;
            mirrored = new bool[m];
        }

        // Pen positions along the whole line, kerning only inside a style run (one draw call).
        var drawn = new int[m];
        var face = new int[m];
        var glyph = new int[m];
        var xs = new int[m];
        var adv = new int[m];
        // True for marks centred over a letter. Their xs no longer follows the pen, so run cutting
        // must treat them separately.
        var placed = new bool[m];
        int pen = 0;
        int ascent = 0, descent = 0, height = 0;
        var seenSizes = new HashSet<(int, bool)>();
        for (int v = 0; v < m; v++)
        {
            var c = chars[span.Start + order[v]];
            int size = sizeOf(c.Style);
            bool bold = boldOf(c.Style);
            int cp = mirrored[v] ? Bidi.Mirror(c.Cp) : c.Cp;
            var (f, g) = fonts.Resolve(cp, bold);
            // Glyph index 0 means that the face lacks the character. The run text then carries the
            // replacement code point, so the text handed to drawing does not name a character the
            // face cannot show.
            if (f >= 0 && fonts.Face(f, bold).GetGlyphIndex(cp) == 0) cp = FontLibrary.ReplacementCodepoint;
            drawn[v] = cp;
            face[v] = f;
            glyph[v] = g;
            if (v > 0 && f >= 0 && f == face[v - 1] && chars[span.Start + order[v - 1]].Style == c.Style)
                pen += fonts.Face(f, bold).GetKerning(glyph[v - 1], g, size);
            xs[v] = pen;
            adv[v] = f >= 0 ? fonts.Face(f, bold).GetAdvance(g, size) : 0;
            if (f >= 0 && adv[v] == 0 && IsArabicMark(cp))
            {
                // Without mark positioning a right-to-left mark would hang beside its letter: centre its outline
                // over the letter drawn just before it (the mark follows its letter in display order).
                int b = v - 1;
                while (b >= 0 && placed[b]) b--;
                if (b >= 0 && face[b] >= 0)
                {
                    var (left, right) = fonts.Face(f, bold).GetInkSpan(g, size);
                    // Lines up the middle of the mark's ink with the middle of the letter's
                    // advance. For a letter at 20 with advance 10 and ink from -6 to -2, this
                    // gives 20 + 5 + 4 = 29, so the ink covers 23 to 27 around 25.
                    xs[v] = (int)MathF.Round(xs[b] + adv[b] / 2f - (left + right) / 2f);
                    placed[v] = true;
                }
            }
            pen += adv[v];
            // A fallback face may rise higher than the main one, so the ascent of each face in use
            // counts as well as the line metrics below.
            if (f >= 0) ascent = Math.Max(ascent, fonts.Face(f, bold).GetMetrics(size).Ascent);
            // Line metrics depend only on size and weight, so one lookup per pair is enough.
            if (seenSizes.Add((size, bold)))
            {
                var lm = fonts.GetLineMetrics(size, bold);
                ascent = Math.Max(ascent, lm.Ascent);
                descent = Math.Min(descent, lm.Descent);
                height = Math.Max(height, lm.LineHeight);
            }
        }
        // Nothing to measure: a blank paragraph, or a line that lost all its characters to
        // trimming. It still needs a height, taken from the paragraph's first character or its
        // StartStyle.
        if (m == 0)
        {
            int style = span.Para.Chars.Length > 0 ? span.Para.Chars[0].Style : span.Para.StartStyle;
            var lm = fonts.GetLineMetrics(sizeOf(style), boldOf(style));
            ascent = lm.Ascent;
            descent = lm.Descent;
            height = lm.LineHeight;
        }
        line.Width = pen;
        line.Ascent = ascent;
        // Descent is zero or negative, so subtracting it adds the part below the baseline. Ascent
        // 30, descent -8 and line height 36 give 38.
        line.Height = Math.Max(height, ascent - descent);

        // Runs: consecutive shown glyphs of one style; hidden (not yet typed) glyphs split runs.
        int vStart = -1;
        // The extra step at v == m counts as not shown, which closes a run that reaches the end of
        // the line. Reading placed[v - 1] is in range because an open run implies v > 0.
        for (int v = 0; v <= m; v++)
        {
            bool shown = v < m && chars[span.Start + order[v]].Src < limit && face[v] >= 0;
            // A placed mark is drawn on its own, at its own place; the run after it starts afresh.
            bool continues = shown && vStart >= 0 && chars[span.Start + order[v]].Style == chars[span.Start + order[vStart]].Style
                && !placed[v] && !placed[v - 1];
            if (vStart >= 0 && !continues)
            {
                line.Runs.Add(MakeRun(fonts, prep, chars, span, order, drawn, face, xs, adv, vStart, v, sizeOf, boldOf));
                vStart = -1;
            }
            if (shown && vStart < 0) vStart = v;
        }
        // Baseline and line number are 0 here; LayoutAt fills them in when it copies the glyphs.
        for (int v = 0; v < m; v++)
        {
            var c = chars[span.Start + order[v]];
            if (c.Src < limit && face[v] >= 0)
                line.Glyphs.Add(new GlyphPosition(c.Src, drawn[v], xs[v], 0, adv[v], 0));
        }
        return line;
    }

    /// <summary>
    /// Builds the run for the display slots from 'from' up to, but not including, 'to'. The caller
    /// guarantees at least one slot, one style throughout and a valid face for each.
    /// </summary>
    private static BuiltRun MakeRun(FontLibrary fonts, Prepared prep, LChar[] chars, LineSpan span, int[] order,
        int[] drawn, int[] face, int[] xs, int[] adv, int from, int to, Func<int, int> sizeOf, Func<int, bool> boldOf)
    {
        int style = chars[span.Start + order[from]].Style;
        int size = sizeOf(style);
        bool bold = boldOf(style);
        var sb = new StringBuilder(to - from);
        // Code points above 0xFFFF become two chars, so Text.Length can exceed the number of
        // glyphs.
        for (int v = from; v < to; v++) sb.Append(char.ConvertFromUtf32(drawn[v]));
        return new BuiltRun
        {
            Text = sb.ToString(),
            Style = prep.Styles[style],
            Size = size,
            Bold = bold,
            X = xs[from],
            Width = xs[to - 1] + adv[to - 1] - xs[from],
            Ascent = fonts.Face(face[from], bold).GetMetrics(size).Ascent,
        };
    }

    // ---- line-break rules ----

    private static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>Arabic harakat, tanween, shadda, sukun and the Quranic marks: drawn over or under a letter.</summary>
    private static bool IsArabicMark(int c) =>
        c is (>= 0x064B and <= 0x065F) or 0x0670 or (>= 0x06D6 and <= 0x06DC) or (>= 0x06DF and <= 0x06E4)
            or 0x06E7 or 0x06E8 or (>= 0x06EA and <= 0x06ED);

    /// <summary>
    /// The range check comes first because GetUnicodeCategory throws for values outside Unicode.
    /// </summary>
    private static bool IsMark(int c) =>
        c is >= 0 and <= 0x10FFFF
        && CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;

    /// <summary>Han, kana, Hangul, CJK punctuation and full-width forms: lines may break between any two.</summary>
    internal static bool IsCjk(int c) =>
        c is (>= 0x1100 and <= 0x11FF) or (>= 0x2E80 and <= 0x2FFF) or (>= 0x3000 and <= 0x30FF)
            or (>= 0x3100 and <= 0x31FF) or (>= 0x3200 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF)
            or (>= 0xA960 and <= 0xA97F) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>
    /// Characters that must not start a line. Lookup is by single char, so callers first check that
    /// the code point is at most 0xFFFF; a cast would otherwise cut it down to a different
    /// character.
    /// </summary>
    private const string NoBreakBefore =
        "，。！？、）］｝」』】》〉〕；：・ー～…‥々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ．,.!?;:)]}%”’»";

    /// <summary>
    /// Opening characters that must not be left at the end of a line.
    /// </summary>
    private const string NoBreakAfter = "（［｛「『【《〈〔([{“‘«¿¡";

    /// <summary>
    /// Tells whether a line may start at chars[i]; i must be at least 1. The first matching rule
    /// decides, so the order matters: a space before cur allows a break even if cur is closing
    /// punctuation, and the punctuation rules come before the CJK rule so that "好，" stays together.
    /// </summary>
    private static bool CanBreakBefore(LChar[] chars, int i)
    {
        int prev = chars[i - 1].Cp, cur = chars[i].Cp;
        if (IsSpace(cur)) return false;      // break after the spaces, not before them
        if (IsSpace(prev)) return true;
        if (IsMark(cur)) return false;
        if (cur <= 0xFFFF && NoBreakBefore.Contains((char)cur)) return false;
        if (prev <= 0xFFFF && NoBreakAfter.Contains((char)prev)) return false;
        if (IsCjk(prev) || IsCjk(cur)) return true;
        // After a hyphen inside a word ("well-known").
        return prev is '-' or 0x2010 or 0x2013 && i >= 2 && char.IsLetterOrDigit((char)Math.Min(chars[i - 2].Cp, 0xFFFF))
            && cur <= 0xFFFF && char.IsLetterOrDigit((char)cur);
    }
}
