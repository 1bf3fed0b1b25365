/*
 * Checks the novice guide's words from two sides. The first test runs a first start in one
 * language, enters the guide as a player would, and has the guide's text show its lines one by
 * one, passing each screen to the shared Faults collector. The second opens no scene: it reads the
 * guide's JSON sets and holds them to SpokenCounters. The two are tied together, since the count
 * of lines shown in the first must equal the number of entries in that list.
 */
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

public sealed partial class TextFitTests
{
    // ---- the novice guide ----

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_guide_offer_and_every_line_of_the_guide_fit_in_every_language(int language)
    {
        using var s = MainFlow.FirstStart(() => Prefs.SetInt(Data.currentLanguage, language));
        Assert.Equal(Data.language[language], L.CurrentLanguage);
        var faults = new Faults(language);
        Assert.True(s.OfferShows);
        faults.CheckShownTexts("guide offer");

        s.Click(MainFlow.GuideEnterPath);
        s.Host.RunSeconds(0.5);
        var words = s.Talk.guideText!;
        var lines = words.Lines();
        int written = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            // An empty entry is a counter at which nothing is typed; checking it would only
            // measure the previous words again.
            if (string.IsNullOrEmpty(lines[n])) continue;
            Assert.True(words.SetText(n));
            words.TextComeOut();
            s.Host.Frames(1);
            faults.CheckShownTexts("guide line " + n);
            written++;
        }
        // Twelve is the length of SpokenCounters. Without this count, a language whose lines came
        // back empty would skip the loop body and pass.
        Assert.Equal(12, written);
        faults.AssertNone();
        Assert.Empty(s.Errors);
    }

    /// <summary>The counters at which the guide's words type a line; the others hide the words or fire an event.</summary>
    private static readonly int[] SpokenCounters = [0, 1, 2, 4, 6, 8, 10, 11, 13, 15, 17, 19];

    [Fact]
    public void The_guide_has_a_line_of_its_own_at_every_counter_it_types_in_each_of_its_eleven_sets()
    {
        string? json = Landlord.Engine.Resources.ReadText(Landlord.Game.ApartmentHud.GuideLinesResource, "json");
        Assert.NotNull(json);
        var sets = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string[]>>(json)!;
        Assert.Equal(["Ar", "Cn", "En", "Es", "Ger", "Id", "Jp", "Kr", "Pl", "Pt", "Tw"], sets.Keys.Order());
        var english = sets["En"];
        foreach (var (set, lines) in sets)
        {
            for (int n = 0; n < lines.Length; n++)
            {
                bool spoken = SpokenCounters.Contains(n);
                // Passes only when exactly one side is true: a spoken counter must have words and
                // a silent one must be blank. Counter 3 with text fails just as counter 4 without
                // it does.
                Assert.True(spoken != string.IsNullOrWhiteSpace(lines[n]), $"{set} line {n}");
                // A line identical to the English one counts as untranslated.
                if (spoken && set != "En") Assert.NotEqual(english[n], lines[n]);
            }
            // The last spoken counter is 19, so each set must hold exactly 20 entries, with
            // nothing trailing after it.
            Assert.Equal(SpokenCounters[^1] + 1, lines.Length);
        }
    }
}
