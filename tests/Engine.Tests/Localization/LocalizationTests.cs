/*
 * Exercises the static phrase lookup, aliased as L, and the LocalizedText component that shows a
 * phrase in a Text. Because L keeps its language, folder and tables for the whole process,
 * PhraseTables writes tables to a temporary folder, points L at it, and resets L when disposed.
 * Tests that change this state create a PhraseTables first and then switch languages through L;
 * the culture theory only calls FromCulture and does without.
 */
using System.Globalization;
using Landlord.Engine.Localization;
using Landlord.Engine.Tests.UI;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.Localization;

using L = Landlord.Engine.Localization.Localization;
using Text = Landlord.Engine.UI.Text;

/// <summary>Points the phrase tables at a fresh folder with an English and a Chinese table, and installs a game's list of languages.</summary>
public sealed class PhraseTables : IDisposable
{
    /// <summary>A game's languages in its fixed order (the engine itself knows only the fallback).</summary>
    public static readonly string[] GameLanguages =
    [
        "English", "Chinese", "Arabic", "Id", "Portuguese", "Spanish", "ChineseTraditional",
        "Korean", "Japanese", "German", "Polish", "French", "Vietnam", "Italian",
    ];

    /// <summary>
    /// The GUID gives each instance a folder of its own, so tables of one test cannot turn up in
    /// another.
    /// </summary>
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "landlord-l10n-" + Guid.NewGuid().ToString("N"));

    public PhraseTables()
    {
        Directory.CreateDirectory(Folder);
        // "OnlyEnglish" is left out of the Chinese table on purpose: it drives the fallback test.
        Write("English", """{ "Continue": "Continue", "Coin": "Coins", "OnlyEnglish": "Only in English" }""");
        Write("Chinese", """
            {
              // comments and a trailing comma are allowed
              "Continue": "继续",
              "Coin": "金币",
              "Broken": 5,
            }
            """);
        // The reset precedes the two settings, so they start from a clean state. The folder is set
        // last, when both tables are already on disk.
        L.ResetForTests();
        L.UseLanguages(GameLanguages);
        L.Folder = Folder;
    }

    /// <summary>
    /// The file name is the language's name plus ".json", which is how L finds a table; an existing
    /// file is replaced.
    /// </summary>
    public void Write(string language, string json) => File.WriteAllText(Path.Combine(Folder, language + ".json"), json);

    public void Dispose()
    {
        // L lets go of the folder before it is deleted. If a file is still in use, the IOException
        // is swallowed and the folder stays behind, but the test does not fail.
        L.ResetForTests();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

public class LocalizationTests
{
    [Fact]
    public void Lookups_fall_back_to_English_then_to_the_phrase_name_warning_once_per_phrase()
    {
        using var tables = new PhraseTables();
        using var log = new WarningLog();
        L.CurrentLanguage = "Chinese";
        Assert.Equal("继续", L.Get("Continue"));
        Assert.Equal("Only in English", L.Get("OnlyEnglish"));
        // Asked a second time so that the Assert.Single below proves the repeat adds no warning;
        // Single fails on two matches as well as on none.
        Assert.Equal("Only in English", L.Get("OnlyEnglish"));
        Assert.Equal("NoSuchPhrase", L.Get("NoSuchPhrase"));
        Assert.Equal("NoSuchPhrase", L.Get("NoSuchPhrase"));
        Assert.Equal("", L.Get(""));
        Assert.Single(log.Lines, l => l.Contains("'OnlyEnglish'"));
        Assert.Single(log.Lines, l => l.Contains("'NoSuchPhrase'"));
        Assert.Single(log.Lines, l => l.Contains("'Broken'")); // a number is not a text
        // Has also counts a phrase that only the fallback table holds, although the current
        // language is Chinese.
        Assert.True(L.Has("OnlyEnglish"));
        Assert.False(L.Has("NoSuchPhrase"));

        // A language without a table shows English throughout.
        L.CurrentLanguage = "Korean";
        // Korean is in the game's list, so it can be chosen, but no Korean.json was written; the
        // warning names that file.
        Assert.Equal("Coins", L.Get("Coin"));
        Assert.Contains(log.Lines, l => l.Contains("Korean.json"));
    }

    [Fact]
    public void Area_folders_add_their_phrases_to_each_language_and_notes_are_not_phrases()
    {
        using var tables = new PhraseTables();
        Directory.CreateDirectory(Path.Combine(tables.Folder, "wallet"));
        File.WriteAllText(Path.Combine(tables.Folder, "wallet", "English.json"), """{ "NoCoin": "Not enough coins", "_untranslated": ["NoCoin"] }""");
        File.WriteAllText(Path.Combine(tables.Folder, "wallet", "Chinese.json"), """{ "NoCoin": "金币不足" }""");
        // The wallet tables were written after L.Folder was set, so L is told to read the folder
        // again.
        L.Reload();
        L.CurrentLanguage = "Chinese";
        Assert.Equal("金币不足", L.Get("NoCoin"));
        Assert.Equal("继续", L.Get("Continue")); // the top-level table still counts
        Assert.False(L.Has("_untranslated"));
    }

    [Fact]
    public void Languages_are_set_by_name_in_their_fixed_order_and_unknown_names_are_refused()
    {
        using var tables = new PhraseTables();
        Assert.Equal(PhraseTables.GameLanguages, L.Languages);
        Assert.Throws<ArgumentException>(() => L.UseLanguages(["Chinese", "Korean"])); // the fallback must be there
        // The refused list must leave the earlier one in place, not a half-applied one.
        Assert.Equal(PhraseTables.GameLanguages, L.Languages);

        var changes = new List<string>();
        // Held in a variable so the same delegate is added and removed; the event is static and
        // would outlive this test.
        Action<string> onChange = changes.Add;
        L.LanguageChanged += onChange;
        try
        {
            using var log = new WarningLog();
            L.CurrentLanguage = "Klingon";
            Assert.Equal("English", L.CurrentLanguage);
            Assert.Single(log.Lines);
            L.CurrentLanguage = "English"; // no change, no event
            // Indexes count from 0, so 12 is Vietnam and 13, Italian, is the last of the 14. The
            // 14 set below is one past the end and is ignored.
            L.CurrentLanguageIndex = 12;
            Assert.Equal("Vietnam", L.CurrentLanguage);
            L.CurrentLanguageIndex = 14;
            // One event in all: the unknown name, the unchanged English and the index out of range
            // raise none.
            Assert.Equal(new[] { "Vietnam" }, changes);
        }
        finally { L.LanguageChanged -= onChange; }
    }

    [Fact]
    public void A_localized_text_shows_its_phrase_and_follows_the_language_even_when_hidden_meanwhile()
    {
        using var tables = new PhraseTables();
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var label = Ui.Rect("Label", canvas, 0, 0, 200, 40).GameObject;
        var text = label.AddComponent<Text>();
        var loc = label.AddComponent<LocalizedText>();
        loc.SetTerm("Continue");
        Assert.Equal("Continue", text.Content);

        // No frame is run between the change and the check, so the text must be updated by the
        // language change itself.
        L.CurrentLanguage = "Chinese";
        Assert.Equal("继续", text.Content);

        loc.Term = "Coin";
        Assert.Equal("金币", text.Content);

        label.SetActive(false);
        L.CurrentLanguage = "English";
        Assert.Equal("金币", text.Content); // switched off: refreshed when it comes back
        label.SetActive(true);
        Assert.Equal("Coins", text.Content);

        // Copies of a template show their phrase too.
        var copy = GameObject.Instantiate(label, canvas.Transform);
        L.CurrentLanguage = "Chinese";
        Assert.Equal("金币", copy.GetComponent<Text>()!.Content);
        host.Frame();
    }

    /// <summary>
    /// The region decides the Chinese script when none is given: TW means Traditional, CN
    /// Simplified. These names are not always those of GameLanguages: "Indonesian" stands there as
    /// "Id", "Vietnamese" as "Vietnam", and "Russian" is missing.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("id-ID", "Indonesian")]
    [InlineData("vi-VN", "Vietnamese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("ar-SA", "Arabic")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ru-RU", "Russian")]
    public void The_device_language_is_named_as_the_start_up_expects(string culture, string expected)
    {
        Assert.Equal(expected, L.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_device_language_can_be_overridden()
    {
        using var tables = new PhraseTables();
        L.SystemLanguageName = "Korean";
        Assert.Equal("Korean", L.SystemLanguageName);
        // Null removes the override, and the name is again derived from the current UI culture.
        L.SystemLanguageName = null;
        Assert.Equal(L.FromCulture(CultureInfo.CurrentUICulture), L.SystemLanguageName);
    }
}
