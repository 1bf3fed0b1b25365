using System.Text.Json;
using Landlord.Engine;
using Xunit;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

/// <summary>
/// Every text the game ships is written in each of its languages: every phrase of every area's table and every
/// text array of the apartment's data file, none empty, none an English stand-in, and traditional Chinese not the
/// simplified text left as it is. Each test lists every fault it finds, so one run shows the whole job.
/// </summary>
public sealed class TranslationCompletenessTests
{
    private const string English = "English";

    /// <summary>
    /// Texts that are the same word in English and in a language (a loan or a shared spelling), reviewed one by one.
    /// Texts without letters (numbers, symbols, "×2") never count as English and need no entry here.
    /// </summary>
    private static readonly HashSet<(string Language, string Text)> SharedWords =
    [
        ("French", "minutes"),
        // "OK" on a button is how these languages' interfaces say it.
        ("Id", "OK"), ("Portuguese", "OK"), ("Japanese", "OK"), ("German", "OK"), ("Polish", "OK"),
        ("French", "OK"), ("Vietnam", "OK"), ("Italian", "OK"),
        // the tenants' jobs: the word these languages use for the job
        ("Id", "Model"), ("German", "Model"), ("Polish", "Model"), ("German", "Student"), ("Polish", "Student"),
        ("Portuguese", "Gourmet"), ("Spanish", "Gourmet"), ("French", "Gourmet"),
        // the buildings and the satisfaction page: the words these languages use
        ("German", "Loft"), ("French", "Loft"), ("German", "Villa"), ("French", "Villa"), ("Italian", "Villa"),
        ("French", "Satisfaction"), ("French", "Styles"), ("French", "Kitchenette"),
        // the shops: the word these languages use for the restaurant and the laundry
        ("German", "Restaurant"), ("French", "Restaurant"), ("Id", "Laundry"),
        // the sign-in wheel's sum: the word these languages use
        ("Id", "Total"), ("Portuguese", "Total"), ("Spanish", "Total"), ("French", "Total"),
    ];

    /// <summary>
    /// Texts that are written with the same characters in simplified and traditional Chinese (checked by hand: none
    /// of their characters has a second form). A traditional text equal to the simplified one is allowed when it has
    /// no Chinese characters at all, or when it is listed here.
    /// </summary>
    private static readonly HashSet<string> SameInBothScripts =
    [
        "建造", "建造中", "加速", "加速建造", "查看", "已出租", "立即完成", "事件", "我的家", "等待房客入住",
        "全城最好的浴室。", "我真得去洗衣服了。", "知道了", "美食家", "上班族", "招募",
        "房租加成", "公寓", "商店", "聊一聊", "去看看", "聊天", "房客事件", "又加班了", "招募房客", "款式", "家具款式",
        "使用中", "新款式", "餐桌", "家庭餐桌", "地毯",
        // the shops and plants
        "洗衣店", "完成度", "收入", "速度", "日薪", "施工中", "商店", "吐司配咖啡", "牛排晚餐", "珍珠奶茶", "芒果冰沙", "百香果茶",
        "酸酸甜甜。", "椰奶奶茶", "桃香配茶香。", "葡萄冰沙", "北海道奶茶", "蜂蜜珍珠套餐", "珍珠用蜂蜜熬煮。", "皇家招牌茶", "信件",
        "小包裹", "食品包裹", "今晚寄出，明天就到。", "易碎品", "收藏品", "快洗", "毛巾", "一路往上爬。", "吊床", "水箱",
        // the seven-day programme
        "第1天", "第2天", "第3天", "第4天", "第5天", "第6天", "第7天", "前往",
    ];

    /// <summary>Data arrays kept in two lists only: Chinese for both Chinese scripts, English for every other language.</summary>
    private static readonly string[] ChineseAndEnglishOnly = ["boyName", "girlName", "job"];

    /// <summary>The lists with one entry per language, in language order.</summary>
    private static readonly string[] OnePerLanguage =
        ["unBuildTalk", "unLineTalk", "unBuildLaundry", "unBuildMilkTea", "unBuildCatSquare", "unBuildExpress", "notification"];

    private static string TablesFolder => Path.Combine(AppContext.BaseDirectory, "assets", "localization");

    private static IEnumerable<string> Areas() =>
        Directory.GetDirectories(TablesFolder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal);

    /// <summary>An area's table for a language as written in its file, or null when the file is missing.</summary>
    private static Dictionary<string, string?>? Table(string area, string language)
    {
        string path = Path.Combine(TablesFolder, area, language + ".json");
        if (!File.Exists(path)) return null;
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var doc = JsonDocument.Parse(File.ReadAllText(path), options);
        return doc.RootElement.EnumerateObject()
            .Where(p => !p.Name.StartsWith('_'))
            .ToDictionary(p => p.Name, p => p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null);
    }

    private static JsonElement DataFile()
    {
        string? path = Resources.ResolvePath(DataManager.ResourcePath, "json");
        Assert.NotNull(path);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    /// <summary>The string entries of a data array; null when the member is absent or not an array of texts.</summary>
    private static string?[]? Texts(JsonElement data, string member) =>
        data.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() : null).ToArray()
            : null;

    private static string LanguageOf(string suffix) => L.Languages[DataManager.LanguageSuffixes.ToList().IndexOf(suffix)];

    private static bool HasLetters(string text) => text.Any(char.IsLetter);

    private static bool IsHan(char c) => c is >= '\u3400' and <= '\u9fff' or >= '\uf900' and <= '\ufaff';

    private static bool IsEnglishStandIn(string language, string text, ICollection<string> englishTexts) =>
        language != English && englishTexts.Contains(text) && HasLetters(text) && !SharedWords.Contains((language, text));

    private static bool IsUnconvertedSimplified(string traditional, string simplified) =>
        traditional == simplified && traditional.Any(IsHan) && !SameInBothScripts.Contains(traditional);

    private static void NoFaults(List<string> faults) =>
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults));

    [Fact]
    public void Every_phrase_of_every_area_is_written_in_every_language()
    {
        var faults = new List<string>();
        Assert.NotEmpty(Areas());
        foreach (string area in Areas())
        {
            var english = Table(area, English);
            if (english == null)
            {
                faults.Add($"{area}: no English table");
                continue;
            }
            var englishTexts = english.Values.OfType<string>().ToHashSet();
            foreach (string language in L.Languages)
            {
                var table = Table(area, language);
                if (table == null)
                {
                    faults.Add($"{area}/{language}.json is missing");
                    continue;
                }
                foreach (string phrase in english.Keys)
                {
                    if (!table.TryGetValue(phrase, out string? text) || string.IsNullOrWhiteSpace(text))
                        faults.Add($"{area}/{language}: '{phrase}' is missing or empty");
                    else if (IsEnglishStandIn(language, text, englishTexts))
                        faults.Add($"{area}/{language}: '{phrase}' is the English text \"{text}\"");
                }
                // A phrase only some languages have is a stale or misspelt name: English, the fallback, lacks it.
                foreach (string phrase in table.Keys.Except(english.Keys))
                    faults.Add($"{area}/{language}: '{phrase}' is not in the English table");
            }

            var simplified = Table(area, "Chinese");
            var traditional = Table(area, "ChineseTraditional");
            if (simplified == null || traditional == null) continue;
            foreach (var (phrase, text) in traditional)
                if (text != null && simplified.TryGetValue(phrase, out string? cn) && cn != null && IsUnconvertedSimplified(text, cn))
                    faults.Add($"{area}/ChineseTraditional: '{phrase}' is the simplified text \"{text}\"");
        }
        NoFaults(faults);
    }

    [Fact]
    public void Every_text_array_of_the_data_file_is_written_in_every_language()
    {
        JsonElement data = DataFile();
        var faults = new List<string>();
        var kinds = data.EnumerateObject()
            .Where(p => p.Name.EndsWith("_en", StringComparison.Ordinal) && p.Value.ValueKind == JsonValueKind.Array)
            .Select(p => p.Name[..^3])
            .ToList();
        // The furniture comments and the talk are among them, and every kind the asset reads is in the file.
        Assert.Superset(DataManager.TextKinds.ToHashSet(), kinds.ToHashSet());

        foreach (string kind in kinds)
        {
            string?[] english = Texts(data, kind + "_en")!;
            var englishTexts = english.OfType<string>().ToHashSet();
            IEnumerable<string> suffixes = ChineseAndEnglishOnly.Contains(kind) ? ["_en", "_cn"] : DataManager.LanguageSuffixes;
            foreach (string suffix in suffixes)
            {
                string member = kind + suffix;
                string?[]? texts = Texts(data, member);
                if (texts == null)
                {
                    faults.Add($"{member} is missing");
                    continue;
                }
                if (texts.Length != english.Length) faults.Add($"{member} holds {texts.Length} texts, English {english.Length}");
                for (int i = 0; i < texts.Length; i++)
                {
                    string? text = texts[i];
                    if (string.IsNullOrWhiteSpace(text)) faults.Add($"{member}[{i}] is empty");
                    else if (IsEnglishStandIn(LanguageOf(suffix), text, englishTexts)) faults.Add($"{member}[{i}] is the English text \"{text}\"");
                }
            }
            if (ChineseAndEnglishOnly.Contains(kind)) continue;
            string?[]? cn = Texts(data, kind + "_cn"), tw = Texts(data, kind + "_cnTW");
            if (cn == null || tw == null) continue;
            for (int i = 0; i < Math.Min(cn.Length, tw.Length); i++)
                if (tw[i] != null && cn[i] != null && IsUnconvertedSimplified(tw[i]!, cn[i]!))
                    faults.Add($"{kind}_cnTW[{i}] is the simplified text \"{tw[i]}\"");
        }

        foreach (string list in OnePerLanguage)
        {
            string?[]? texts = Texts(data, list);
            if (texts == null || texts.Length != L.Languages.Count)
            {
                faults.Add($"{list} wants one text for each of the {L.Languages.Count} languages");
                continue;
            }
            string english = texts[0] ?? "";
            for (int i = 0; i < texts.Length; i++)
            {
                string language = L.Languages[i];
                if (string.IsNullOrWhiteSpace(texts[i])) faults.Add($"{list}[{i}] ({language}) is empty");
                else if (IsEnglishStandIn(language, texts[i]!, [english])) faults.Add($"{list}[{i}] ({language}) is the English text");
            }
            if (IsUnconvertedSimplified(texts[6] ?? "", texts[1] ?? "")) faults.Add($"{list}[6] is the simplified text");
        }
        NoFaults(faults);
    }

    [Fact]
    public void The_checks_catch_a_stand_in_and_let_names_numbers_and_reviewed_words_through()
    {
        // The rules themselves, on the cases they must tell apart.
        string[] english = ["Collect", "minutes", "100%", "Ad ×2"];
        Assert.True(IsEnglishStandIn("German", "Collect", english));
        Assert.False(IsEnglishStandIn("German", "Einsammeln", english));
        Assert.False(IsEnglishStandIn("Japanese", "100%", english));
        Assert.True(IsEnglishStandIn("Japanese", "Ad ×2", english));
        Assert.False(IsEnglishStandIn("French", "minutes", english));
        Assert.True(IsEnglishStandIn("Italian", "minutes", english));
        Assert.False(IsEnglishStandIn(English, "Collect", english));

        Assert.True(IsUnconvertedSimplified("加载中…", "加载中…"));
        Assert.False(IsUnconvertedSimplified("載入中…", "加载中…"));
        Assert.False(IsUnconvertedSimplified("建造", "建造"));
        Assert.False(IsUnconvertedSimplified("100%", "100%"));
    }
}
