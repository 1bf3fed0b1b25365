using System.Text.Json.Serialization;
using Landlord.Engine;
using Landlord.Engine.Json;

namespace Landlord.Game;

/// <summary>
/// The apartment's data asset, read from the resource "Data" (assets/Data.json): the tenants'
/// comments and talk in every interface language, tenant names, jobs, heads and figure
/// templates, room prices and build minutes, recruiting prices and the shop tables. The JSON
/// member names are the field names below; numbers and texts are game data, edited in the file.
/// Picture fields hold sprite paths and <see cref="allTenant"/> holds the names of the tenant
/// figure templates, which the apartment scene provides.
/// </summary>
[Serializable]
public class DataManager
{
    public const string ResourcePath = "Data";

    /// <summary>Per-language variant suffixes, by language index (the order of <see cref="Data.language"/>).</summary>
    public static readonly IReadOnlyList<string> LanguageSuffixes =
        ["_en", "_cn", "_ar", "_id", "_pt", "_es", "_cnTW", "_kr", "_jp", "_ger", "_pl", "_fr", "_vie", "_ita"];

    /// <summary>The nine localised text kinds, each with one array per language suffix.</summary>
    public static readonly IReadOnlyList<string> TextKinds =
        ["bedTexts", "bathRoomTexts", "tableTexts", "toiletTexts", "kitchenTexts", "decorateTexts", "standTalk", "cafeTalk", "dinTalk"];

    // ---- 1. comments on each furniture kind, and talk while standing, at the cafe and at the restaurant ----

    public string[] bedTexts_cn = [],
        bedTexts_en = [],
        bedTexts_ar = [],
        bedTexts_id = [],
        bedTexts_pt = [],
        bedTexts_es = [],
        bedTexts_cnTW = [],
        bedTexts_kr = [],
        bedTexts_jp = [],
        bedTexts_ger = [],
        bedTexts_pl = [],
        bedTexts_fr = [],
        bedTexts_vie = [],
        bedTexts_ita = [];

    public string[] bathRoomTexts_cn = [],
        bathRoomTexts_en = [],
        bathRoomTexts_ar = [],
        bathRoomTexts_id = [],
        bathRoomTexts_pt = [],
        bathRoomTexts_es = [],
        bathRoomTexts_cnTW = [],
        bathRoomTexts_kr = [],
        bathRoomTexts_jp = [],
        bathRoomTexts_ger = [],
        bathRoomTexts_pl = [],
        bathRoomTexts_fr = [],
        bathRoomTexts_vie = [],
        bathRoomTexts_ita = [];

    public string[] tableTexts_cn = [],
        tableTexts_en = [],
        tableTexts_ar = [],
        tableTexts_id = [],
        tableTexts_pt = [],
        tableTexts_es = [],
        tableTexts_cnTW = [],
        tableTexts_kr = [],
        tableTexts_jp = [],
        tableTexts_ger = [],
        tableTexts_pl = [],
        tableTexts_fr = [],
        tableTexts_vie = [],
        tableTexts_ita = [];

    public string[] toiletTexts_cn = [],
        toiletTexts_en = [],
        toiletTexts_ar = [],
        toiletTexts_id = [],
        toiletTexts_pt = [],
        toiletTexts_es = [],
        toiletTexts_cnTW = [],
        toiletTexts_kr = [],
        toiletTexts_jp = [],
        toiletTexts_ger = [],
        toiletTexts_pl = [],
        toiletTexts_fr = [],
        toiletTexts_vie = [],
        toiletTexts_ita = [];

    public string[] kitchenTexts_cn = [],
        kitchenTexts_en = [],
        kitchenTexts_ar = [],
        kitchenTexts_id = [],
        kitchenTexts_pt = [],
        kitchenTexts_es = [],
        kitchenTexts_cnTW = [],
        kitchenTexts_kr = [],
        kitchenTexts_jp = [],
        kitchenTexts_ger = [],
        kitchenTexts_pl = [],
        kitchenTexts_fr = [],
        kitchenTexts_vie = [],
        kitchenTexts_ita = [];

    public string[] decorateTexts_cn = [],
        decorateTexts_en = [],
        decorateTexts_ar = [],
        decorateTexts_id = [],
        decorateTexts_pt = [],
        decorateTexts_es = [],
        decorateTexts_cnTW = [],
        decorateTexts_kr = [],
        decorateTexts_jp = [],
        decorateTexts_ger = [],
        decorateTexts_pl = [],
        decorateTexts_fr = [],
        decorateTexts_vie = [],
        decorateTexts_ita = [];

    public string[] standTalk_cn = [],
        standTalk_en = [],
        standTalk_ar = [],
        standTalk_id = [],
        standTalk_pt = [],
        standTalk_es = [],
        standTalk_cnTW = [],
        standTalk_kr = [],
        standTalk_jp = [],
        standTalk_ger = [],
        standTalk_pl = [],
        standTalk_fr = [],
        standTalk_vie = [],
        standTalk_ita = [];

    public string[] cafeTalk_cn = [],
        cafeTalk_en = [],
        cafeTalk_ar = [],
        cafeTalk_id = [],
        cafeTalk_pt = [],
        cafeTalk_es = [],
        cafeTalk_cnTW = [],
        cafeTalk_kr = [],
        cafeTalk_jp = [],
        cafeTalk_ger = [],
        cafeTalk_pl = [],
        cafeTalk_fr = [],
        cafeTalk_vie = [],
        cafeTalk_ita = [];

    public string[] dinTalk_cn = [],
        dinTalk_en = [],
        dinTalk_ar = [],
        dinTalk_id = [],
        dinTalk_pt = [],
        dinTalk_es = [],
        dinTalk_cnTW = [],
        dinTalk_kr = [],
        dinTalk_jp = [],
        dinTalk_ger = [],
        dinTalk_pl = [],
        dinTalk_fr = [],
        dinTalk_vie = [],
        dinTalk_ita = [];

    // ---- 2. complaints about missing or full shops: one entry per language index ----

    public string[] unBuildTalk = [];
    public string[] unLineTalk = [];
    public string[] unBuildLaundry = [];
    public string[] unBuildMilkTea = [];
    public string[] unBuildCatSquare = [];
    public string[] unBuildExpress = [];

    // ---- 3. tenant names by sex, and job names (Chinese lists serve both Chinese languages) ----

    public string[] boyName_cn = [];
    public string[] boyName_en = [];
    public string[] girlName_cn = [];
    public string[] girlName_en = [];
    public string[] job_cn = [];
    public string[] job_en = [];

    // ---- 4. prices and build times ----

    /// <summary>Coin price of building each apartment room, by room number.</summary>
    public int[] roomPrice = [];
    /// <summary>Build minutes of each apartment room, by room number.</summary>
    public int[] roomBuildTime = [];
    /// <summary>Base recruiting price by job range (0 gourmet, 1 model, 2 student, 3 worker).</summary>
    public int[] recruitPrice = [];

    // ---- 5. pictures and templates ----

    /// <summary>Head sprite paths by look (0 to 3), one list per job.</summary>
    public string[] gourmetHead = [];
    public string[] modelHead = [];
    public string[] studentHead = [];
    public string[] workerHead = [];
    /// <summary>Recruiting picture sprite path of each job.</summary>
    public string[] jobDetail = [];
    /// <summary>Tenant figure template names, indexed by <see cref="RoomDetail.humanNum"/>.</summary>
    public string[] allTenant = [];

    // ---- 6. shop tables, indexed by level ----

    /// <summary>Coins to raise the pay level from the index.</summary>
    public int[] foodUpPrice = [];
    /// <summary>Coins to raise the efficiency level from the index.</summary>
    public int[] efficientUpPrice = [];
    /// <summary>Coins to raise the line level from the index.</summary>
    public int[] lineUpPrice = [];
    /// <summary>Service seconds by efficiency level.</summary>
    public float[] food1Value = [];
    /// <summary>Queue places per line level.</summary>
    public int lineValue;

    // ---- 7. check-outs ----

    /// <summary>The earliest and the latest minute of the day (from midnight) at which a check-out may be offered.</summary>
    public int checkOutFromMinute = 480;
    public int checkOutToMinute = 1319;
    /// <summary>One game day in this many offers a tenant a check-out.</summary>
    public int checkOutOneIn = 4;
    /// <summary>Rooms that must be let before any tenant is offered a check-out.</summary>
    public int checkOutMinLetRooms = 4;

    // ---- 8. ----

    /// <summary>General notices, one per language index.</summary>
    public string[] notification = [];

    /// <summary>True when this asset is the empty stand-in used because "Data" could not be read.</summary>
    [JsonIgnore]
    public bool IsFallback { get; private set; }

    // ---- text lookups: the language index picks the variant; 0, any unknown index and an empty variant give English ----

    public string[] BedText(int index) => ByLanguage(index, bedTexts_en, bedTexts_cn, bedTexts_ar, bedTexts_id, bedTexts_pt, bedTexts_es, bedTexts_cnTW, bedTexts_kr, bedTexts_jp, bedTexts_ger, bedTexts_pl, bedTexts_fr, bedTexts_vie, bedTexts_ita);
    public string[] BathRoomText(int index) => ByLanguage(index, bathRoomTexts_en, bathRoomTexts_cn, bathRoomTexts_ar, bathRoomTexts_id, bathRoomTexts_pt, bathRoomTexts_es, bathRoomTexts_cnTW, bathRoomTexts_kr, bathRoomTexts_jp, bathRoomTexts_ger, bathRoomTexts_pl, bathRoomTexts_fr, bathRoomTexts_vie, bathRoomTexts_ita);
    public string[] TableText(int index) => ByLanguage(index, tableTexts_en, tableTexts_cn, tableTexts_ar, tableTexts_id, tableTexts_pt, tableTexts_es, tableTexts_cnTW, tableTexts_kr, tableTexts_jp, tableTexts_ger, tableTexts_pl, tableTexts_fr, tableTexts_vie, tableTexts_ita);
    public string[] ToiletText(int index) => ByLanguage(index, toiletTexts_en, toiletTexts_cn, toiletTexts_ar, toiletTexts_id, toiletTexts_pt, toiletTexts_es, toiletTexts_cnTW, toiletTexts_kr, toiletTexts_jp, toiletTexts_ger, toiletTexts_pl, toiletTexts_fr, toiletTexts_vie, toiletTexts_ita);
    public string[] KitchenText(int index) => ByLanguage(index, kitchenTexts_en, kitchenTexts_cn, kitchenTexts_ar, kitchenTexts_id, kitchenTexts_pt, kitchenTexts_es, kitchenTexts_cnTW, kitchenTexts_kr, kitchenTexts_jp, kitchenTexts_ger, kitchenTexts_pl, kitchenTexts_fr, kitchenTexts_vie, kitchenTexts_ita);
    public string[] DecorateText(int index) => ByLanguage(index, decorateTexts_en, decorateTexts_cn, decorateTexts_ar, decorateTexts_id, decorateTexts_pt, decorateTexts_es, decorateTexts_cnTW, decorateTexts_kr, decorateTexts_jp, decorateTexts_ger, decorateTexts_pl, decorateTexts_fr, decorateTexts_vie, decorateTexts_ita);
    public string[] StandTalkText(int index) => ByLanguage(index, standTalk_en, standTalk_cn, standTalk_ar, standTalk_id, standTalk_pt, standTalk_es, standTalk_cnTW, standTalk_kr, standTalk_jp, standTalk_ger, standTalk_pl, standTalk_fr, standTalk_vie, standTalk_ita);
    public string[] CafeTalkText(int index) => ByLanguage(index, cafeTalk_en, cafeTalk_cn, cafeTalk_ar, cafeTalk_id, cafeTalk_pt, cafeTalk_es, cafeTalk_cnTW, cafeTalk_kr, cafeTalk_jp, cafeTalk_ger, cafeTalk_pl, cafeTalk_fr, cafeTalk_vie, cafeTalk_ita);
    public string[] DinTalkText(int index) => ByLanguage(index, dinTalk_en, dinTalk_cn, dinTalk_ar, dinTalk_id, dinTalk_pt, dinTalk_es, dinTalk_cnTW, dinTalk_kr, dinTalk_jp, dinTalk_ger, dinTalk_pl, dinTalk_fr, dinTalk_vie, dinTalk_ita);

    private static string[] ByLanguage(int index, params string[]?[] variantsByIndex)
    {
        // A language the file lacks (or left empty) reads as English rather than as silence.
        string[]? picked = index > 0 && index < variantsByIndex.Length ? variantsByIndex[index] : null;
        return picked is { Length: > 0 } ? picked : variantsByIndex[0] ?? [];
    }

    /// <summary>The entry of a one-per-language text list; English (entry 0) when the language has none.</summary>
    public static string ForLanguage(string[]? perLanguage, int index)
    {
        if (perLanguage == null || perLanguage.Length == 0) return "";
        return index >= 0 && index < perLanguage.Length && perLanguage[index] != null ? perLanguage[index] : perLanguage[0] ?? "";
    }

    /// <summary>The Chinese lists serve Chinese (1) and Traditional Chinese (6); every other language takes the English ones.</summary>
    public static bool UsesChineseNames(int languageIndex) => languageIndex is 1 or 6;

    public string[] BoyNames(int languageIndex) => (UsesChineseNames(languageIndex) ? boyName_cn : boyName_en) ?? [];
    public string[] GirlNames(int languageIndex) => (UsesChineseNames(languageIndex) ? girlName_cn : girlName_en) ?? [];
    public string[] JobNames(int languageIndex) => (UsesChineseNames(languageIndex) ? job_cn : job_en) ?? [];

    /// <summary>A tenant's name: the girls' list for an odd look, the boys' otherwise; "" when the index has no name.</summary>
    public string TenantName(int languageIndex, int look, int nameIndex)
    {
        string[] names = look % 2 != 0 ? GirlNames(languageIndex) : BoyNames(languageIndex);
        return BalanceTable.TryGet(names, nameIndex, out string? name) && name != null ? name : "";
    }

    /// <summary>The head sprite path of a job and look; null for an unknown job or a look the list lacks.</summary>
    public string? HeadSprite(HumanJob job, int look)
    {
        string[]? heads = job switch
        {
            HumanJob.Gourmet => gourmetHead,
            HumanJob.Model => modelHead,
            HumanJob.Student => studentHead,
            HumanJob.Worker => workerHead,
            _ => null,
        };
        return BalanceTable.TryGet(heads, look, out string? path) ? path : null;
    }

    // ---- price lookups ----

    /// <summary>Coin price of apartment room <paramref name="room"/>; false when the table has no such room.</summary>
    public bool TryGetRoomPrice(int room, out int price) => BalanceTable.TryGet(roomPrice, room, out price);

    /// <summary>Build minutes of apartment room <paramref name="room"/>; false when the table has no such room.</summary>
    public bool TryGetRoomBuildMinutes(int room, out int minutes) => BalanceTable.TryGet(roomBuildTime, room, out minutes);

    /// <summary>Base recruiting price of a range (clamped to the table).</summary>
    public int RecruitBasePrice(int range) => BalanceTable.ValueAt(recruitPrice, range);

    /// <summary>Coins to raise the pay level from <paramref name="level"/>; 0 when there is no further upgrade.</summary>
    public int FoodUpPrice(int level) => BalanceTable.UpgradePriceAt(foodUpPrice, level);

    /// <summary>Coins to raise the efficiency level from <paramref name="level"/>; 0 when there is no further upgrade.</summary>
    public int EfficientUpPrice(int level) => BalanceTable.UpgradePriceAt(efficientUpPrice, level);

    /// <summary>Coins to raise the line level from <paramref name="level"/>; 0 when there is no further upgrade.</summary>
    public int LineUpPrice(int level) => BalanceTable.UpgradePriceAt(lineUpPrice, level);

    /// <summary>Service seconds at an efficiency level (clamped to the table).</summary>
    public float ServiceSeconds(int efficiencyLevel) => BalanceTable.ValueAt(food1Value, efficiencyLevel);

    /// <summary>Queue places at a line level.</summary>
    public int QueueCapacity(int lineLevel) => lineValue * Math.Max(0, lineLevel);

    // ---- loading ----

    /// <summary>
    /// Reads the asset from the resource "Data". A missing or malformed file is logged and gives
    /// an empty stand-in (<see cref="IsFallback"/>) whose lookups answer "nothing", never an exception.
    /// </summary>
    public static DataManager Load() => Load(ResourcePath);

    public static DataManager Load(string resourcePath) =>
        DataAssets.Load(resourcePath, () => new DataManager { IsFallback = true });
}

/// <summary>Reads the game's JSON data assets by resource path, never throwing.</summary>
public static class DataAssets
{
    /// <summary>
    /// The asset at <paramref name="resourcePath"/>, or <paramref name="fallback"/>'s value (with an
    /// error in the log) when the file is missing, empty or not readable as a <typeparamref name="T"/>.
    /// </summary>
    public static T Load<T>(string resourcePath, Func<T> fallback) where T : class
    {
        string? text = Resources.ReadText(resourcePath, "json");
        if (text == null)
        {
            Log.Error($"data asset '{resourcePath}' not found; using an empty {typeof(T).Name}");
            return fallback();
        }
        if (JsonRecords.TryFromJson(text, out T? value) && value != null) return value;
        Log.Error($"data asset '{resourcePath}' is malformed; using an empty {typeof(T).Name}");
        return fallback();
    }
}
