/*
 * Checks the game's static data asset by loading it through DataManager.Load and reading it back
 * through its lookup methods. One group of tests reads the shipped file, loaded once and shared,
 * and pins table sizes, price order and texts per language. The other group registers a
 * replacement text under the name "Data", loads a separate asset from it and checks what the
 * lookups return for broken or partial content. Replacements live in the Resources registry, which
 * is static, so it is cleared after each test.
 */
using System.Reflection;
using Landlord.Engine;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by the tests in this class, so no test may write to its
    /// arrays. A test that registers a replacement "Data" text must not touch this field while the
    /// text is in place, or the replacement would be cached as the shipped data for the tests that
    /// follow.
    /// </summary>
    private static readonly Lazy<DataManager> Shipped = new(DataManager.Load);

    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so this
    /// runs between tests. Without it a broken "Data" text could reach the next load.
    /// </summary>
    public void Dispose() => Resources.ClearRegistered();

    /// <summary>
    /// Reads a public instance field by its name, so tests can build names such as "bedTexts" +
    /// "_cn". The null-forgiving marks check nothing at run time: a renamed field surfaces as a
    /// NullReferenceException here, not as a failed assertion.
    /// </summary>
    private static string[] Variant(DataManager data, string field) =>
        (string[])typeof(DataManager).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(data)!;

    [Fact]
    public void The_shipped_file_loads_from_the_resource_path()
    {
        Assert.NotNull(Resources.ResolvePath(DataManager.ResourcePath));
        Assert.False(Shipped.Value.IsFallback);
    }

    [Fact]
    public void Every_room_has_a_price_and_build_time_on_a_rising_curve()
    {
        DataManager data = Shipped.Value;
        Assert.Equal(32, data.roomPrice.Length);
        Assert.Equal(32, data.roomBuildTime.Length);
        Assert.All(data.roomBuildTime, minutes => Assert.True(minutes > 0));
        // Rooms 0 to 2 come built; from room 3 each room is dearer and no quicker than the one before.
        for (int room = 4; room < 32; room++)
        {
            // The loop starts at 4 so that the first comparison is room 4 against room 3. Price
            // must rise strictly, while build time may stay level.
            Assert.True(data.roomPrice[room] > data.roomPrice[room - 1], $"room {room} is not dearer");
            Assert.True(data.roomBuildTime[room] >= data.roomBuildTime[room - 1], $"room {room} builds faster");
        }
        Assert.True(data.roomPrice[3] <= 1000, "the first room to build must be affordable from the starting coins");
        // The last step must cost at least half as much again: with room 30 at 1000, room 31 needs
        // 1500 or more.
        Assert.True(data.roomPrice[31] >= data.roomPrice[30] * 3 / 2, "the last room should be a long goal");
        // Index 31 is the last valid room. One past it and one below zero must report false
        // instead of throwing.
        Assert.True(data.TryGetRoomPrice(31, out int last) && last == data.roomPrice[31]);
        Assert.False(data.TryGetRoomPrice(32, out _));
        Assert.False(data.TryGetRoomBuildMinutes(-1, out _));
    }

    /// <summary>
    /// The size is exact, so adding or removing a text means changing it in each language and in
    /// the row here. The comparison with English looks at the whole list, so a few entries that
    /// match the English ones are allowed.
    /// </summary>
    [Theory]
    [InlineData("bedTexts", 24)]
    [InlineData("tableTexts", 30)]
    [InlineData("kitchenTexts", 23)]
    [InlineData("decorateTexts", 27)]
    [InlineData("bathRoomTexts", 18)]
    [InlineData("toiletTexts", 12)]
    [InlineData("standTalk", 10)]
    [InlineData("cafeTalk", 3)]
    [InlineData("dinTalk", 3)]
    public void Every_text_kind_is_present_in_every_language(string kind, int size)
    {
        DataManager data = Shipped.Value;
        string[] english = Variant(data, kind + "_en");
        foreach (string suffix in DataManager.LanguageSuffixes)
        {
            string[] texts = Variant(data, kind + suffix);
            Assert.True(texts.Length == size, $"{kind}{suffix} holds {texts.Length} texts, wants {size}");
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t), $"{kind}{suffix} has an empty text"));
            // Every language carries its own texts, not an English stand-in.
            if (suffix != "_en") Assert.False(texts.SequenceEqual(english), $"{kind}{suffix} still holds the English texts");
        }
        // Each text in the _cn list needs at least one character from U+4E00 to U+9FFF; digits,
        // punctuation or Latin letters may stand beside it.
        Assert.All(Variant(data, kind + "_cn"), t => Assert.Contains(t, c => c >= '\u4e00' && c <= '\u9fff'));
    }

    [Theory]
    [InlineData("unBuildTalk")]
    [InlineData("unLineTalk")]
    [InlineData("unBuildLaundry")]
    [InlineData("unBuildMilkTea")]
    [InlineData("unBuildCatSquare")]
    [InlineData("unBuildExpress")]
    [InlineData("notification")]
    public void One_per_language_lists_cover_all_fourteen_languages(string field)
    {
        string[] texts = Variant(Shipped.Value, field);
        // These lists hold one entry per language and are indexed by language number, so their
        // length must follow Data.language.
        Assert.Equal(Data.language.Length, texts.Length);
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // Distinct entries show that no language repeats another's text.
        Assert.Equal(texts.Length, texts.Distinct().Count());
    }

    [Fact]
    public void Names_jobs_pictures_and_shop_tables_are_complete()
    {
        DataManager data = Shipped.Value;
        foreach (string[] names in new[] { data.boyName_cn, data.boyName_en, data.girlName_cn, data.girlName_en })
        {
            Assert.True(names.Length >= 26);
            Assert.Equal(names.Length, names.Distinct().Count());
        }
        Assert.Equal(4, data.job_cn.Length);
        Assert.Equal(4, data.job_en.Length);
        Assert.Equal(4, data.recruitPrice.Length);
        Assert.Equal(16, data.allTenant.Length);
        Assert.All(new[] { data.gourmetHead, data.modelHead, data.studentHead, data.workerHead }, heads => Assert.Equal(4, heads.Length));
        Assert.Equal(4, data.jobDetail.Length);
        // Tables reach every level a shop can be raised from: pay 1..9, efficiency 1..34, line 1..14,
        // and the service time of every efficiency level up to 35.
        Assert.Equal(10, data.foodUpPrice.Length);
        // A table indexed by level needs one entry more than its highest level: levels up to 34
        // take 35 entries, because index 0 counts too.
        Assert.Equal(35, data.efficientUpPrice.Length);
        Assert.Equal(15, data.lineUpPrice.Length);
        Assert.Equal(36, data.food1Value.Length);
        Assert.True(data.lineValue > 0);
        Assert.All(data.food1Value, s => Assert.True(s > 0));
    }

    /// <summary>
    /// The index is the language number. The rows for 14 and -1 lie just outside the fourteen
    /// languages and must read as English.
    /// </summary>
    [Theory]
    [InlineData(0, "_en")]
    [InlineData(1, "_cn")]
    [InlineData(6, "_cnTW")]
    [InlineData(12, "_vie")]
    [InlineData(13, "_ita")]
    [InlineData(14, "_en")]
    [InlineData(-1, "_en")]
    public void Text_lookups_pick_the_language_variant(int index, string suffix)
    {
        DataManager data = Shipped.Value;
        // Assert.Same compares references, so the lookup has to hand out the stored array itself
        // and not a copy. Callers therefore share it and must treat it as read-only.
        Assert.Same(Variant(data, "bedTexts" + suffix), data.BedText(index));
        Assert.Same(Variant(data, "dinTalk" + suffix), data.DinTalkText(index));
        Assert.Same(Variant(data, "decorateTexts" + suffix), data.DecorateText(index));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(6, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void Chinese_languages_take_the_chinese_names(int language, bool chinese)
    {
        DataManager data = Shipped.Value;
        // With second argument 3 the name comes from the girls' list, and with 2 from the boys'
        // list; the third argument is the index into that list.
        Assert.Equal(chinese ? data.girlName_cn[5] : data.girlName_en[5], data.TenantName(language, 3, 5));
        Assert.Equal(chinese ? data.boyName_cn[0] : data.boyName_en[0], data.TenantName(language, 2, 0));
        Assert.Equal(chinese ? data.job_cn : data.job_en, data.JobNames(language));
        // A name index beyond the list gives an empty string, not an exception.
        Assert.Equal("", data.TenantName(language, 0, 99));
    }

    [Fact]
    public void Shop_lookups_clamp_levels_and_end_in_no_upgrade()
    {
        DataManager data = Shipped.Value;
        Assert.Equal(data.foodUpPrice[9], data.FoodUpPrice(9));
        // The table ends at index 9, so level 10 has no further upgrade and the price reads 0.
        // Callers must take 0 as "cannot be raised", not as free.
        Assert.Equal(0, data.FoodUpPrice(10));
        Assert.Equal(0, data.EfficientUpPrice(35));
        Assert.Equal(0, data.LineUpPrice(15));
        // Levels below zero are treated as level 0, unlike levels past the end, which give 0 here.
        Assert.Equal(data.lineUpPrice[0], data.LineUpPrice(-3));
        // Service time is clamped at both ends: 80 reads entry 35 and -1 reads entry 0.
        Assert.Equal(data.food1Value[35], data.ServiceSeconds(80));
        Assert.Equal(data.food1Value[0], data.ServiceSeconds(-1));
        Assert.Equal(data.recruitPrice[3], data.RecruitBasePrice(9));
        Assert.Equal(data.lineValue * 4, data.QueueCapacity(4));
        Assert.Equal(data.gourmetHead[2], data.HeadSprite(HumanJob.Gourmet, 2));
        // Casting 7 gives a job value without a picture list, and index 4 is one past the four
        // heads; both must return null.
        Assert.Null(data.HeadSprite((HumanJob)7, 0));
        Assert.Null(data.HeadSprite(HumanJob.Worker, 4));
    }

    /// <summary>
    /// The rows cover a truncated object, an array at the root, a field of the wrong type and an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("{ \"roomPrice\": [1, 2,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"roomPrice\": \"cheap\" }")]
    [InlineData("")]
    public void A_malformed_file_is_logged_and_gives_a_safe_empty_asset(string text)
    {
        Resources.RegisterText("Data", text);
        DataManager data;
        // The capture is open only around the load, so the error line must come from Load and not
        // from the lookups below.
        using (var errors = LoggedLines.Errors())
        {
            data = DataManager.Load();
            Assert.Contains(errors, e => e.Contains("Data"));
        }
        Assert.True(data.IsFallback);
        // Lookups on the fallback must still return empty arrays, false, 0 or "", so callers need
        // no null checks.
        Assert.Empty(data.BedText(0));
        Assert.Empty(data.BedText(5));
        Assert.False(data.TryGetRoomPrice(3, out _));
        Assert.Equal(0, data.FoodUpPrice(1));
        Assert.Equal("", data.TenantName(0, 1, 0));
        Assert.Equal("", DataManager.ForLanguage(data.unBuildTalk, 2));
    }

    [Fact]
    public void A_missing_file_gives_the_empty_asset_too()
    {
        Assert.True(DataManager.Load("NoSuchFolder/NoSuchData").IsFallback);
    }

    [Fact]
    public void A_file_missing_some_fields_keeps_the_rest()
    {
        // The unknown "_notes" key must be ignored, and fields the text leaves out must not turn
        // the asset into a fallback.
        Resources.RegisterText("Data", "{ \"_notes\": \"x\", \"roomPrice\": [0, 10], \"bedTexts_en\": [\"bed\"], \"bedTexts_cn\": [\"床\"] }");
        DataManager data = DataManager.Load();
        Assert.False(data.IsFallback);
        Assert.Equal([0, 10], data.roomPrice);
        Assert.Equal(["床"], data.BedText(1));
        // A language the file lacks reads as English.
        Assert.Equal(["bed"], data.BedText(2));
        // Neither the language nor English has table texts here, so the chain ends in an empty
        // array.
        Assert.Empty(data.TableText(0));
    }

    /// <summary>
    /// Entry is the index expected to be read: 13 is the last language, while 14 and -1 both go to
    /// entry 0, the English one.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(13, 13)]
    [InlineData(14, 0)]
    [InlineData(-1, 0)]
    public void One_per_language_lookup_falls_back_to_english(int language, int entry)
    {
        string[] texts = Shipped.Value.unBuildMilkTea;
        Assert.Equal(texts[entry], DataManager.ForLanguage(texts, language));
    }
}
