/*
 * Guards the text form in which the game stores dates: what Format and Store write, which texts
 * TryParse accepts, and what Load does with the rest. The device language must not matter, so
 * tests switch the current culture and expect the same result. Each test starts on a new host, and
 * Dispose puts the culture back. Unreadable text never throws in these cases: Parse and Load
 * return a fallback, and Load also logs a warning that names the key.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public sealed class DataGameDatesTests : IDisposable
{
    /// <summary>
    /// Taken while the test object is built, before a test body changes the culture, so Dispose can
    /// give later tests on the same thread the culture they expect.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public DataGameDatesTests() => TestDevice.NewHost();

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")] // a device on another calendar must still write Gregorian digits
    [InlineData("zh-CN")]
    public void Texts_are_written_in_one_invariant_form_whatever_the_device_language(string culture)
    {
        // Formatting with the current culture would go wrong under ar-SA, whose calendar puts this
        // date in the year 1445.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var moment = new DateTime(2024, 3, 5, 14, 7, 9);
        Assert.Equal("2024-03-05 14:07:09", GameDates.Format(moment));
        Assert.Equal("2024-03-05", GameDates.FormatDay(moment));
        Assert.Equal(moment, GameDates.Parse(GameDates.Format(moment), DateTime.MinValue));
    }

    /// <summary>
    /// One second before midnight still belongs to 31 December, and one second after it, passed in
    /// by hand, to 1 January. The time of day never enters the key, so a daily counter starts on a
    /// new key when the date changes.
    /// </summary>
    [Fact]
    public void Per_day_keys_append_the_clock_date()
    {
        WallClock.Source = new ManualWallClock(new DateTime(2025, 12, 31, 23, 59, 59));
        Assert.Equal("WatchAdTimes2025-12-31", GameDates.DayKey(Data.WatchAdTimes));
        Assert.Equal("DailyExchange2026-01-01", GameDates.DayKey(Data.DailyExchange, new DateTime(2026, 1, 1, 0, 0, 1)));
        Assert.Equal("2025-12-31 23:59:59", GameDates.NowText());
    }

    // The game's own texts (a moment, a day such as the "2022-01-01" of an absent end time) and ISO forms.
    [Theory]
    [InlineData("2022-01-01", 2022, 1, 1, 0, 0, 0)]
    [InlineData("2024-03-05 14:07:09", 2024, 3, 5, 14, 7, 9)]
    [InlineData("  2024-03-05 14:07:09  ", 2024, 3, 5, 14, 7, 9)]
    [InlineData("2024-03-05T14:07:09", 2024, 3, 5, 14, 7, 9)]
    [InlineData("2024-03-05T14:07", 2024, 3, 5, 14, 7, 0)]
    [InlineData("2024-03-05T14:07:09.0000000", 2024, 3, 5, 14, 7, 9)]
    public void The_games_own_and_ISO_texts_parse(string text, int y, int mo, int d, int h, int mi, int s)
    {
        // The list mixes month-first and day-first cultures; a parser that followed the device
        // would be at risk of swapping 03 and 05 in one of them.
        foreach (string culture in new[] { "en-US", "de-DE", "en-GB" })
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.True(GameDates.TryParse(text, out DateTime value));
            Assert.Equal(new DateTime(y, mo, d, h, mi, s), value);
        }
    }

    [Theory]
    [InlineData("2024-03-05T14:07:09Z")]
    [InlineData("2024-03-05T14:07:09+02:00")]
    [InlineData("2024-03-05T14:07:09.25-05:30")]
    public void An_ISO_text_with_an_offset_reads_as_the_same_moment_in_local_time(string text)
    {
        Assert.True(GameDates.TryParse(text, out DateTime value));
        // The expected value is worked out in the time zone of the machine running the test; a
        // fixed hour would pass in one zone only. The .25 s of the last row has to survive too.
        var expected = DateTimeOffset.Parse(text, CultureInfo.InvariantCulture).LocalDateTime;
        Assert.Equal(expected, value);
    }

    // A device's own form is ambiguous (05/03 is the fifth of March to some and the third of May to others):
    // such texts are unreadable under every device language rather than read the wrong way.
    [Theory]
    [InlineData("05/03/2024 14:07:09", "en-GB")]
    [InlineData("05/03/2024", "fr-FR")]
    [InlineData("3/5/2024 2:07:09 PM", "en-US")]
    [InlineData("05.03.2024 14:07:09", "de-DE")]
    [InlineData("2024/3/5 14:07:09", "ja-JP")]
    [InlineData("2024-03-05 14:07", "en-US")]
    [InlineData("Tuesday, March 5, 2024", "en-US")]
    public void Other_forms_are_unreadable_whatever_the_device_language(string text, string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Assert.False(GameDates.TryParse(text, out _));

        // An odd moment, so that getting it back shows Load returned the default it was given and
        // not one of its own.
        var keyDefault = new DateTime(2024, 1, 2, 3, 4, 5);
        Prefs.SetString(Data.LastSignDay, text);
        var warnings = new List<string>();
        void Capture(Log.Level level, string message) { if (level == Log.Level.Warning) warnings.Add(message); }
        // Log.Written is static and outlives the test; without the removal in finally, this
        // handler would go on collecting messages from later tests.
        Log.Written += Capture;
        try { Assert.Equal(keyDefault, GameDates.Load(Data.LastSignDay, keyDefault)); }
        finally { Log.Written -= Capture; }
        Assert.Contains(warnings, w => w.Contains(Data.LastSignDay, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a date")]
    [InlineData("2024-13-40 25:61:00")]
    public void Unreadable_texts_give_the_fallback_not_an_exception(string? text)
    {
        // The last row has the right shape but month 13 and hour 25, so the ranges are checked as
        // well as the form.
        Assert.False(GameDates.TryParse(text, out _));
        var fallback = new DateTime(2023, 6, 1);
        Assert.Equal(fallback, GameDates.Parse(text, fallback));
        // Without a fallback argument Parse answers 1 January 2022, a day long past, so an end
        // time read this way counts as over.
        Assert.Equal(new DateTime(2022, 1, 1), GameDates.Parse(text));
    }

    [Fact]
    public void Load_uses_the_keys_default_when_absent_or_unreadable()
    {
        var keyDefault = new DateTime(2024, 1, 2, 3, 4, 5);
        // Nothing is stored yet, so this covers the absent key; the unreadable text follows below.
        Assert.Equal(keyDefault, GameDates.Load(Data.LastSignDay, keyDefault));

        var warnings = new List<string>();
        void Capture(Log.Level level, string message) { if (level == Log.Level.Warning) warnings.Add(message); }
        Log.Written += Capture;
        try
        {
            // Fails twice over: the form is not the game's own, and February has no 31st.
            Prefs.SetString(Data.LastSignDay, "31.02.2024 kaputt");
            Assert.Equal(keyDefault, GameDates.Load(Data.LastSignDay, keyDefault));
            // This key has no stored text and no default is passed, so Load falls back to
            // GameDates.Default.
            Assert.Equal(GameDates.Default, GameDates.Load(Data.SmallVIPBuff));
        }
        finally
        {
            Log.Written -= Capture;
        }
        Assert.Contains(warnings, w => w.Contains(Data.LastSignDay));
        // The unreadable text is left as it was for the owner to overwrite.
        Assert.Equal("31.02.2024 kaputt", Prefs.GetString(Data.LastSignDay));
    }

    [Fact]
    public void Store_and_load_round_trip_in_the_stored_form()
    {
        // The moment has no fraction of a second, because the stored text ends at the seconds and
        // a fraction would not come back.
        var moment = new DateTime(2024, 11, 30, 8, 0, 59);
        GameDates.Store(Data.LuckyCatBuff, moment);
        Assert.Equal("2024-11-30 08:00:59", Prefs.GetString(Data.LuckyCatBuff));
        Assert.Equal(moment, GameDates.Load(Data.LuckyCatBuff, GameDates.Default));
    }
}
