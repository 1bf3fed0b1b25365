using System.Collections;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// A tenant figure's speech bubble and comments. At home the tenant now and then says something about a piece
/// of its room's furniture, at the shops something about the shop; the comment shows in the bubble for a
/// moment and is then posted to the HUD's comment feed (head, room, text, good or not), where it counts in the
/// stored totals behind the satisfaction. The bubble's canvas also carries the tenant's event button.
/// <para>Scene builder: the figure's child "Canvas" (a world canvas) holds the bubble as child 0 (its text on
/// the bubble's child 0) and the event button as child 1.</para>
/// </summary>
public sealed class HumanOpinion : Behaviour
{
    /// <summary>Comments the feed keeps before the new one (so it shows at most one more).</summary>
    public const int FeedKept = 30;

    /// <summary>The bubble's timing: grow, stay, shrink, pause before posting.</summary>
    public const float BubbleGrowSeconds = 0.5f, BubbleStaySeconds = 2f, BubbleShrinkSeconds = 0.5f, PostPauseSeconds = 0.5f;

    public const string StandTopic = "Stand";

    /// <summary>Shop comment kinds.</summary>
    public const string CafeKind = "Cafe", DiningKind = "Dining", UnbuiltKind = "unBuild", FullQueueKind = "noLine";

    public Canvas? canvas;
    public GameObject? opnionPop;
    public Text? opnionText;
    public Button? eventBtn;
    /// <summary>The HUD's comment feed.</summary>
    public Transform? content;
    /// <summary>Feed heads by tenant template index.</summary>
    public List<Sprite> head = new();
    /// <summary>[0] the not-good mark, [1] the good mark.</summary>
    public Sprite?[] mark = new Sprite?[2];
    public RoomDetail[] roomDetail = [];
    public string roomNumText = "";
    public int roomNumber;
    /// <summary>The furniture topic: "Bed", "Table", "Toilet", "BathRoom", "Kitchen", "Deco" or "Stand".</summary>
    public string chatType = "";
    public int furniLevel;
    /// <summary>The topic's texts in the current language.</summary>
    public string[] texts = [""];
    public int commonDataNum;
    /// <summary>1 good, 0 not good.</summary>
    public int isGoodOpinion;
    public int goodCommonNum, allCommonNum;
    /// <summary>The shop comment is the full-queue complaint.</summary>
    public bool isNoneLine;
    /// <summary>The shop's build level given with a shop comment.</summary>
    public int buildLevel;
    /// <summary>0 to 2: which shop text.</summary>
    public int talkNum;
    public string buildTexts = "";
    /// <summary>"Cafe", "Dining", "unBuild" or "noLine".</summary>
    public string shopSpeakType = "";
    public int language;
    /// <summary>The feed entry made last.</summary>
    public GameObject? opnion;
    public OpnionUi? opnionUi;
    /// <summary>The visited shop's levels as last read.</summary>
    public int[] foodsLevel = [1, 1, 1];

    [DoNotCopy] private bool _buttonBound;

    // The visited shop by the figure's outing: its construction flag and its stored levels (pay, efficiency, line).
    private static readonly (HumanState Shop, string Building, string Levels)[] Shops =
    [
        (HumanState.Shop, Data.isBuilding, "FoodsLevel"),
        (HumanState.MilkTea, Data.isMilkTeaBuilding, "MilkTeaFoodsLevel"),
        (HumanState.Express, Data.isExpressBuilding, "ExpressFoodsLevel"),
        (HumanState.Laundry, Data.isLaundryBuilding, "LaundryFoodsLevel"),
    ];

    protected override void Start()
    {
        var holder = Transform.Find(HumanManager.CanvasName);
        if (holder != null && holder.GameObject.GetComponent<Canvas>() is { } c)
        {
            canvas = c;
            if (holder.ChildCount > 0)
            {
                opnionPop = holder.GetChild(0).GameObject;
                if (opnionPop.Transform.ChildCount > 0) opnionText = opnionPop.Transform.GetChild(0).GameObject.GetComponent<Text>();
            }
            if (holder.ChildCount > 1) eventBtn = holder.GetChild(1).GameObject.GetComponent<Button>();
        }
        if (eventBtn != null && !_buttonBound)
        {
            eventBtn.OnClick.AddListener(EventOnClick);
            _buttonBound = true;
        }
        if (CanvasControll.instance is { IsAlive: true } hud) content = hud.content;
    }

    private static GameManager? Hub => Singleton<GameManager>.Existing;

    // ---- furniture comments ----

    /// <summary>A comment on the room's <paramref name="typeName"/> at <paramref name="furnitureLevel"/>; none before a topic was ever set.</summary>
    public void AddOpnion(string typeName, int furnitureLevel, int roomNum)
    {
        if (string.IsNullOrEmpty(typeName)) return;
        furniLevel = furnitureLevel;
        chatType = typeName;
        roomNumber = roomNum;
        LanguageSetText();
        StopComment();
        StartRoutine(nameof(ShowOpnion), ShowOpnion());
    }

    // A tenant says one thing at a time: a new comment takes the bubble, and the one it replaces is never posted.
    private void StopComment()
    {
        StopRoutine(nameof(ShowOpnion));
        StopRoutine(nameof(ShowShopOpnion));
    }

    /// <summary>Picks the comment's text from the topic's band for its level, and whether it is a good one.</summary>
    public void LanguageSetText()
    {
        language = Hub?.LanguageJudge() ?? 0;
        var data = Hub?.dataManager;
        texts = TopicTexts(data, chatType, language);
        var (index, good) = Pick(chatType, furniLevel);
        commonDataNum = index;
        isGoodOpinion = good ? 1 : 0;
        if (opnionText != null) opnionText.Content = index < texts.Length ? texts[index] : "";
    }

    /// <summary>A topic's texts in one language; an unknown topic has none.</summary>
    public static string[] TopicTexts(DataManager? data, string topic, int language)
    {
        if (data == null) return [""];
        var list = topic switch
        {
            "Bed" => data.BedText(language),
            "Table" => data.TableText(language),
            "Toilet" => data.ToiletText(language),
            "BathRoom" => data.BathRoomText(language),
            "Kitchen" => data.KitchenText(language),
            "Deco" => data.DecorateText(language),
            StandTopic => data.StandTalkText(language),
            CafeKind => data.CafeTalkText(language),
            DiningKind => data.DinTalkText(language),
            _ => [],
        };
        return list.Length > 0 ? list : [""];
    }

    // Each topic's index bands by level 0 to 5 (bounds inclusive), and the levels of its low and top bands.
    private static readonly IReadOnlyDictionary<string, ((int From, int To)[] Bands, int Low, int Top)> Bands = new Dictionary<string, ((int From, int To)[] Bands, int Low, int Top)>
    {
        ["Bed"] = ([(0, 0), (0, 2), (3, 8), (9, 14), (15, 20), (21, 23)], 1, 5),
        ["Table"] = ([(0, 2), (3, 8), (9, 14), (15, 20), (21, 26), (27, 29)], 0, 5),
        ["Kitchen"] = ([(0, 2), (3, 6), (7, 10), (11, 14), (15, 19), (20, 22)], 0, 5),
        ["Deco"] = ([(0, 2), (3, 5), (6, 12), (13, 18), (19, 23), (24, 26)], 0, 5),
        ["BathRoom"] = ([(0, 2), (3, 8), (9, 14), (15, 17)], 0, 3),
        ["Toilet"] = ([(0, 0), (0, 2), (3, 8), (9, 11)], 1, 3),
    };

    /// <summary>
    /// The text index and good flag of a comment on <paramref name="topic"/> at <paramref name="level"/>: drawn
    /// from the level's band; the low band and level 0 are never good, the top band always, the middle bands
    /// when the index is odd. "Stand" draws 0 to 9 whatever the level; a level the topic has no band for gives
    /// text 0, not good.
    /// </summary>
    public static (int Index, bool Good) Pick(string topic, int level)
    {
        if (topic == StandTopic) return (Rand.Range(0, 10), false);
        if (!Bands.TryGetValue(topic, out var table) || level < 0 || level >= table.Bands.Length) return (0, false);
        var (from, to) = table.Bands[level];
        int index = from == to ? from : Rand.Range(from, to + 1);
        if (level == 0 || level == table.Low) return (index, false);
        if (level == table.Top) return (index, true);
        return (index, index % 2 == 1);
    }

    private IEnumerator ShowOpnion()
    {
        yield return BubbleRoutine();
        SetOpnionMessage(false);
    }

    private IEnumerator BubbleRoutine()
    {
        var bubble = opnionPop;
        if (bubble == null || !bubble.IsAlive) yield break;
        var t = bubble.Transform;
        Tweens.Kill(t);
        if (!bubble.ActiveSelf)
        {
            t.LocalScale = new Vector3(0, 0, 1);
            bubble.SetActive(true);
        }
        t.TweenScale(1f, BubbleGrowSeconds).SetEase(Ease.OutBack);
        yield return new WaitSeconds(BubbleGrowSeconds + BubbleStaySeconds);
        t.TweenScale(0f, BubbleShrinkSeconds).SetEase(Ease.InBack);
        yield return new WaitSeconds(BubbleShrinkSeconds + PostPauseSeconds);
    }

    // ---- shop comments ----

    /// <summary>
    /// A comment at a shop: the full-queue complaint (<paramref name="isNoLine"/>), or about the shop of build
    /// level <paramref name="typeNum"/> the figure is visiting.
    /// </summary>
    public void ShopOpnion(bool isNoLine, int typeNum, int roomNum)
    {
        roomNumber = roomNum;
        buildLevel = typeNum;
        isNoneLine = isNoLine;
        language = Hub?.LanguageJudge() ?? 0;
        if (isNoLine)
        {
            buildTexts = DataManager.ForLanguage(Hub?.dataManager.unLineTalk, language);
            isGoodOpinion = 0;
            shopSpeakType = FullQueueKind;
        }
        StopComment();
        StartRoutine(nameof(ShowShopOpnion), ShowShopOpnion());
    }

    private IEnumerator ShowShopOpnion()
    {
        int draw = Rand.Range(0, 10);
        var state = GetComponent<HumanManager>()?.humanState ?? HumanState.Shop;
        var data = Hub?.dataManager;
        if (isNoneLine)
        {
            // The full-queue complaint is shown and posted as the unbuilt shop's is.
        }
        else if (buildLevel == 0 || IsUnderConstruction(state))
        {
            buildTexts = OpnionByTarget(state);
            isGoodOpinion = 0;
            shopSpeakType = UnbuiltKind;
        }
        else if (draw == 9)
        {
            foodsLevel = ShopLevels(state, foodsLevel);
            int pay = foodsLevel.Length > 0 ? foodsLevel[0] : 1;
            (talkNum, isGoodOpinion) = pay >= 7 ? (2, 1) : pay >= 4 ? (1, 0) : (0, 0);
            shopSpeakType = buildLevel >= 2 ? DiningKind : CafeKind;
            var list = TopicTexts(data, shopSpeakType, language);
            buildTexts = talkNum < list.Length ? list[talkNum] : "";
        }
        else yield break;

        if (opnionText != null) opnionText.Content = buildTexts;
        yield return BubbleRoutine();
        SetOpnionMessage(true);
    }

    /// <summary>The visited shop's own construction flag.</summary>
    public static bool IsUnderConstruction(HumanState visiting)
    {
        foreach (var (shop, building, _) in Shops)
            if (shop == visiting) return Prefs.GetInt(building, 0) == 1;
        return Prefs.GetInt(Data.isBuilding, 0) == 1;
    }

    /// <summary>The visited shop's own stored levels; <paramref name="fallback"/> when none are stored.</summary>
    public static int[] ShopLevels(HumanState visiting, int[] fallback)
    {
        string key = Shops.FirstOrDefault(s => s.Shop == visiting).Levels ?? Shops[0].Levels;
        return SaveFiles.Load(key, fallback) ?? fallback;
    }

    /// <summary>The complaint about a shop that is not there: the milk-tea shop's, the express station's, the laundry's, or the restaurant's for any other.</summary>
    public string OpnionByTarget(HumanState humanState)
    {
        var data = Hub?.dataManager;
        string[]? list = humanState switch
        {
            HumanState.MilkTea => data?.unBuildMilkTea,
            HumanState.Express => data?.unBuildExpress,
            HumanState.Laundry => data?.unBuildLaundry,
            _ => data?.unBuildTalk,
        };
        return DataManager.ForLanguage(list, language);
    }

    // ---- posting to the feed ----

    /// <summary>
    /// Posts the bubble's comment to the feed and counts it: nothing while the last furniture topic is "Stand"
    /// (shop comments too). The feed keeps the newest 31.
    /// </summary>
    public void SetOpnionMessage(bool isShop)
    {
        if (chatType == StandTopic) return;
        var hud = CanvasControll.instance;
        if (hud == null || !hud.IsAlive) return;
        hud.SetHint(CanvasControll.NewCommentHint, true);
        if (content == null || !content.IsAlive) content = hud.content;
        var feed = content;
        var template = hud.opnionTemplate;
        if (feed != null && template != null)
        {
            for (int i = 0; i < feed.ChildCount - FeedKept; i++) GameObject.Destroy(feed.GetChild(i).GameObject);
            opnion = GameObject.Instantiate(template, feed);
            opnion.Name = "opnion";
            opnion.SetActive(true);
            opnion.Transform.LocalPosition = Vector3.Zero;
            opnion.Transform.LocalRotation = 0;
            opnionUi = opnion.GetComponent<OpnionUi>();
            FillEntry(opnionUi, isShop);
        }

        if (isGoodOpinion == 1) Prefs.SetInt(Data.goodCommon, Prefs.GetInt(Data.goodCommon, 0) + 1);
        Prefs.SetInt(Data.AllCommon, Prefs.GetInt(Data.AllCommon, 0) + 1);
        goodCommonNum = Prefs.GetInt(Data.goodCommon, 0);
        allCommonNum = Prefs.GetInt(Data.AllCommon, 0);

        hud.ScrollBarToBottom();
        Hub?.satisfy?.CalculateSatisfy();
    }

    private void FillEntry(OpnionUi? entry, bool isShop)
    {
        if (entry == null) return;
        var records = InitHumanMove.instance?.roomHumanDetail ?? roomDetail;
        var record = roomNumber >= 0 && roomNumber < records.Length ? records[roomNumber] : null;
        var heads = head.Count > 0 ? head : Hub?.allTenantHead;
        if (entry.head != null && record != null && heads != null && record.humanNum >= 0 && record.humanNum < heads.Count)
        {
            entry.head.Sprite = heads[record.humanNum];
            entry.head.PreserveAspect = true;
        }
        roomNumText = record?.roomName ?? "";
        if (string.IsNullOrEmpty(roomNumText)) roomNumText = ApartmentHud.RoomDisplayName(roomNumber);
        if (entry.roomNum != null) entry.roomNum.Content = roomNumText;
        if (entry.opnionText != null) entry.opnionText.Content = opnionText?.Content ?? "";
        var marks = mark[0] != null ? mark : CanvasControll.instance?.opnionMarks;
        if (entry.mark != null && marks != null && marks.Length > 1 && marks[isGoodOpinion == 1 ? 1 : 0] is { } m) entry.mark.Sprite = m;
        entry.commonDataNum = isShop ? talkNum : commonDataNum;
        entry.commonType = isShop ? shopSpeakType : chatType;
        entry.isShop = isShop;
    }

    // ---- the event button ----

    /// <summary>The tenant's event button: the event's confirmation, or the check-out chat.</summary>
    public void EventOnClick()
    {
        var hub = Hub;
        if (hub == null || !hub.isEvent) return;
        if (hub.isCommonEvent) CanvasControll.instance?.EventConfirmPanel(true);
        else Singleton<CheckOutManger>.Existing?.OpenCheckOutChatPanel();
    }
}
