using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.Text;
using Landlord.Engine.UI;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

/// <summary>
/// Every text the player can see, in each of the 14 languages, stays inside its box: the start-up scene and the
/// apartment with each of its pages opened as a player opens them, laid out with the engine's own text layout (the
/// layout the window draws). A text fails when a line is cut off or runs past its box, when it ends in an ellipsis
/// it was not written with, when its phrase is in no table, when a character has no glyph in the bundled fonts, or
/// when it spills off the screen or over another text of its page. Right-to-left texts must start at the right and keep their numbers' digit order.
/// </summary>
public sealed partial class TextFitTests : IDisposable
{
    public static TheoryData<int> Languages()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Data.language.Length; i++) data.Add(i);
        return data;
    }

    public void Dispose() => L.ResetForTests();

    // ---- the start-up scene ----

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_start_up_scene_fits_in_every_language(int language)
    {
        var host = TestDevice.NewHost();
        L.ResetForTests();
        Prefs.SetInt(Data.currentLanguage, language);
        host.Runtime.Scenes.Register(LoadingScene.BuildIndex, LoadingScene.SceneName, LoadingScene.Build);
        host.Runtime.Scenes.Register(1, "Level1", _ => new GameObject("Level1"));
        host.Runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        host.Frames(3);
        Assert.Equal(Data.language[language], L.CurrentLanguage);
        var faults = new Faults(language);
        faults.CheckShownTexts("start");
        // The bar's text at its widest.
        host.RunUntil(() => host.FindPath("Canvas/LoadingCard/LoadingBar/Percentage")?.GetComponent<Text>()?.Content == "100%", 600);
        faults.CheckShownTexts("full bar");
        faults.AssertNone();
    }

    // ---- the simulated advertisement ----

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_simulated_advertisements_fit_in_every_language(int language)
    {
        using var rig = AdRig.New(start: false);
        L.CurrentLanguage = Data.language[language];
        rig.LoadBoth();
        var faults = new Faults(language);

        foreach (bool rewarded in new[] { true, false })
        {
            string kind = rewarded ? "rewarded advertisement" : "interstitial";
            if (rewarded) rig.Ads.ShowRewardedAd(RewardAdType.TravelGrid);
            else rig.Ads.ShowInterstitialAd();
            rig.Host.AdFrames(3);
            Assert.NotNull(rig.Network.Showing);
            faults.CheckShownTexts(kind + " counting down");
            Assert.True(rig.Host.AdRunUntil(() => rig.Network.overlay!.CanClose, 600));
            rig.Host.AdFrames(2);
            faults.CheckShownTexts(kind + " ready to close");
            rig.Network.overlay!.Close();
            rig.Host.AdSeconds(2);
        }
        faults.AssertNone();
    }

    // ---- the apartment and its pages ----

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_apartment_and_every_page_fit_in_every_language(int language)
    {
        // Room 0 let, rooms 1 and 2 waiting for tenants, room 3 to build, the rest locked; away for two hours.
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(3, let: 0);
            Prefs.SetInt(Data.currentLanguage, language);
            Prefs.SetInt(Data.GameTime, 10 * 3600);
            GameDates.Store(Data.offlineTime, TestDevice.Start.AddHours(-2));
        });
        Assert.Equal(Data.language[language], L.CurrentLanguage);
        var faults = new Faults(language);

        // The offline reward greets the player; its claim button grows in last.
        Assert.True(s.Host.RunUntil(() => s.Offline.IsOpen, 600), "the offline reward did not open");
        s.Host.RunSeconds(2);
        faults.CheckShownTexts("offline reward");
        s.Clock.Advance(TimeSpan.FromSeconds(5));
        s.Click("Canvas/" + UIOfflinePanel.PopupName + "/Win/GetBtn");
        s.Host.RunSeconds(1);
        faults.CheckShownTexts("apartment");

        // The build menu with every look of an entry: let, ready, buildable, locked.
        s.Settle();
        s.Click("Canvas/" + HudBuilder.BuildButtonName);
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.IsAllBuildOpen);
        faults.CheckShownTexts("build menu");

        // Building room 3 closes the menu and puts up the site's countdown; the menu, opened again, gives the
        // entry its under-construction look and the way to the speed-up page.
        s.Click(s.RowPath(3) + "/Buildable/BuildBtn");
        s.Host.RunSeconds(1);
        faults.CheckShownTexts("apartment with a building site");
        s.Click("Canvas/" + HudBuilder.BuildButtonName);
        s.Host.RunSeconds(1);
        faults.CheckShownTexts("build menu with a room under construction");
        s.Click(s.RowPath(3) + "/Building/SpeedUpBtn");
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.IsBuildDetailOpen);
        faults.CheckShownTexts("speed-up page");
        // Its advertisement speed-up is part of the page.
        Assert.True(s.Find("Canvas/" + HudBuilder.BuildDetailPageName + "/Bg/Board/AdBtn").ActiveInHierarchy);
        s.Click("Canvas/" + HudBuilder.BuildDetailPageName + "/Bg/Board/Close");
        s.Host.RunSeconds(1);
        if (s.Hud.IsAllBuildOpen) s.Click("Canvas/" + HudBuilder.AllBuildPageName + "/Bg/Board/Close");
        s.Host.RunSeconds(1);

        // The floating tips, one at a time as the game shows them.
        foreach (var (name, show) in new (string, Action)[]
                 {
                     ("no money", EffectManager.ShowNoCoinTips),
                     ("no chances", EffectManager.ShowNoChanceTip),
                     ("new place", EffectManager.ShowUnlockMapTips),
                 })
        {
            show();
            s.Host.Frames(3);
            faults.CheckShownTexts(name + " tip");
            s.Host.RunSeconds(1);
        }
        faults.AssertNone();
        Assert.Empty(s.Errors);
    }

    // ---- every shipped text has its glyphs ----

    [Fact]
    public void Every_shipped_text_can_be_drawn_with_the_bundled_fonts()
    {
        var fonts = Text.Fonts;
        Assert.NotNull(fonts);
        var missing = new List<string>();
        void Check(string where, string text)
        {
            foreach (int cp in MissingGlyphs(fonts, text, bold: false).Concat(MissingGlyphs(fonts, text, bold: true)).Distinct())
                missing.Add($"{where}: U+{cp:X4} in \"{text}\"");
        }

        string tables = Path.Combine(AppContext.BaseDirectory, "assets", "localization");
        foreach (string file in Directory.GetFiles(tables, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) Check(Path.GetRelativePath(tables, file) + " " + p.Name, p.Value.GetString()!);
        }
        string? data = Resources.ResolvePath(DataManager.ResourcePath, "json");
        Assert.NotNull(data);
        using (var doc = JsonDocument.Parse(File.ReadAllText(data)))
        {
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Array && !p.Name.StartsWith('_'))
                    foreach (var e in p.Value.EnumerateArray())
                        if (e.ValueKind == JsonValueKind.String) Check("Data " + p.Name, e.GetString()!);
        }
        foreach (string name in Data.languageText) Check("language names", name);
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>Characters of <paramref name="text"/> as drawn (tags removed, Arabic shaped) that no bundled face has.</summary>
    private static IEnumerable<int> MissingGlyphs(FontLibrary fonts, string text, bool bold)
    {
        string drawn = ArabicShaper.Shape(RichText.StripTags(text));
        foreach (var rune in drawn.EnumerateRunes())
        {
            int cp = rune.Value;
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format) continue;
            if (!fonts.HasGlyph(cp, bold)) yield return cp;
        }
    }

    // ---- the checks ----

    /// <summary>What one language's run found, collected over every page so one failure lists them all.</summary>
    private sealed partial class Faults(int language)
    {
        private readonly List<string> _found = new();
        private readonly string _language = Data.language[language];
        private readonly bool _rightToLeft = Data.language[language] == "Arabic";

        public void AssertNone() =>
            Assert.True(_found.Count == 0, $"{_language}: {_found.Count} texts do not fit:\n" + string.Join("\n", _found.Distinct()));

        /// <summary>Checks every text drawn this frame, canvas by canvas in draw order.</summary>
        public void CheckShownTexts(string page)
        {
            var fonts = Text.Fonts;
            Assert.NotNull(fonts);
            var graphics = new List<Graphic>();
            int checkedTexts = 0;
            // Texts of one canvas (a page, a popup, the HUD itself) never cover each other; pages may cover the HUD.
            var inks = new Dictionary<Canvas, List<(Text Text, Rect Ink)>>();
            foreach (var canvas in CanvasSystem.Current.GetDrawOrder())
            {
                graphics.Clear();
                canvas.CollectGraphics(graphics);
                foreach (var g in graphics)
                {
                    if (g is not Text text || !text.ShouldDraw || text.Content.Length == 0 || text.RectTransform is not { } rect) continue;
                    checkedTexts++;
                    var layout = text.Layout!;
                    string where = $"{page}: {text.GameObject.Path} \"{text.Content}\"";
                    CheckFit(where, text, layout, rect);
                    CheckEnding(where, text);
                    // A phrase no table has shows its own name.
                    if (text.GetComponent<LocalizedText>() is { Term.Length: > 0 } phrase && !L.Has(phrase.Term))
                        Add($"{where}: the phrase '{phrase.Term}' is in no table");
                    foreach (int cp in MissingGlyphs(fonts, text.Content, text.Bold)) Add($"{where}: no glyph for U+{cp:X4}");
                    if (_rightToLeft) CheckDirection(where, text, layout, rect);
                    if (!canvas.IsScreenSpace) continue;
                    Rect ink = Ink(layout, rect);
                    if (MainFlow.MaskOf(text) is { } mask)
                    {
                        // Scrolled out of its list's window: not seen, so nothing to cover.
                        if (!mask.Overlaps(ink)) continue;
                        ink = Rect.Intersect(ink, mask);
                    }
                    else if (!Inside(ink, new Rect(0, 0, Screen.Width, Screen.Height)))
                        Add($"{where}: drawn off the screen at {ink}");
                    var own = text.Canvas!;
                    if (!inks.TryGetValue(own, out var list)) inks[own] = list = new();
                    list.Add((text, ink));
                }
            }
            foreach (var list in inks.Values)
                for (int i = 0; i < list.Count; i++)
                    for (int j = i + 1; j < list.Count; j++)
                        if (Overlap(list[i].Ink, list[j].Ink))
                            Add($"{page}: {list[i].Text.GameObject.Path} \"{list[i].Text.Content}\" overlaps {list[j].Text.GameObject.Path} \"{list[j].Text.Content}\"");
            Assert.True(checkedTexts > 0, $"{page}: no text shown");
        }

        private void Add(string fault) => _found.Add(fault);

        private void CheckFit(string where, Text text, TextLayoutResult layout, RectTransform rect)
        {
            var box = rect.Size;
            if (layout.VisibleLineCount < layout.LineCount || layout.Height > box.y + 0.5f)
                Add($"{where}: {layout.LineCount} lines {layout.Height:0} high in a box {box.y:0} high at size {layout.FontSize}");
            float widest = layout.Lines.Count == 0 ? 0 : layout.Lines.Max(l => l.Width);
            if (widest > box.x + 0.5f)
                Add($"{where}: a line {widest:0} wide in a box {box.x:0} wide at size {layout.FontSize}{(text.Wrap ? "" : " (no wrap)")}");
            // A word split between its letters because the box cannot hold it is cut too.
            if (layout.BreaksInsideWord) Add($"{where}: a word is split across lines at size {layout.FontSize}");
        }

        /// <summary>An ellipsis the text was not written with means something cut it short.</summary>
        private void CheckEnding(string where, Text text)
        {
            if (!text.Content.EndsWith('…')) return;
            var phrase = text.GetComponent<LocalizedText>();
            bool written = phrase != null && L.Get(phrase.Term).EndsWith('…');
            if (!written) Add($"{where}: shortened with an ellipsis");
        }

        private void CheckDirection(string where, Text text, TextLayoutResult layout, RectTransform rect)
        {
            foreach (var line in layout.Lines)
            {
                string drawn = string.Concat(line.Runs.Select(r => r.Text));
                foreach (Match number in Number().Matches(RichText.StripTags(text.Content)))
                    if (line.RightToLeft && !drawn.Contains(number.Value) && layout.Lines.Count == 1)
                        Add($"{where}: the number {number.Value} is not drawn in its own order (\"{drawn}\")");
                // A right-to-left line that should start at the start of its box starts at the right edge.
                bool startAligned = (int)text.Alignment % 3 == 0;
                if (line.RightToLeft && startAligned && MathF.Abs(line.X + line.Width - rect.Size.x) > 1)
                    Add($"{where}: a right-to-left line starts at the left of its box");
            }
        }

        [GeneratedRegex(@"\d+(?:[:.,]\d+)*")]
        private static partial Regex Number();

        /// <summary>Where the drawn lines land, in the canvas's world space.</summary>
        private static Rect Ink(TextLayoutResult layout, RectTransform rect)
        {
            var r = rect.Rect;
            var m = rect.LocalToWorld;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var line in layout.Lines)
            {
                if (line.Width <= 0) continue;
                foreach (var (lx, ly) in new[] { (line.X, line.Top), (line.X + line.Width, line.Top + line.Height) })
                {
                    var p = m.Apply(new Vector2(r.XMin + lx, r.YMax - ly));
                    x0 = MathF.Min(x0, p.x);
                    x1 = MathF.Max(x1, p.x);
                    y0 = MathF.Min(y0, p.y);
                    y1 = MathF.Max(y1, p.y);
                }
            }
            return x1 < x0 ? new Rect(0, 0, 0, 0) : new Rect(x0, y0, x1 - x0, y1 - y0);
        }

        private static bool Inside(Rect inner, Rect outer) =>
            inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

        private static bool Overlap(Rect a, Rect b) =>
            a.width > 0 && b.width > 0 && a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
    }
}
