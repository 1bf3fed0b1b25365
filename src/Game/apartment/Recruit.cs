using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The recruit page of the HUD: four recruiting ranges, one per tenant job, for the room open in the room
/// panel (<see cref="ConstManager.roomNum"/>). A range opens once the room's furniture completion reaches
/// its threshold; recruiting costs the range's base price plus 100 coins for every tenant of that range who
/// signed before, fills a one-second bar and opens the check-in page. A rewarded advertisement recruits for
/// free (<see cref="RecruitButton"/> with true); during the novice guide recruiting is free too.
/// </summary>
public sealed class Recruit : Behaviour
{
    public const int Ranges = 4;

    /// <summary>Seconds the search bar takes to fill.</summary>
    public const float BarSeconds = 1f;

    /// <summary>Coins each earlier contract of a range adds to its price.</summary>
    public const int PricePerContract = 100;

    /// <summary>The page's child holding the search bar.</summary>
    public const string ProcessName = "Process";

    /// <summary>The live page, set by the first page that comes alive.</summary>
    public static Recruit? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<Recruit?> LiveSlot = new();

    /// <summary>The room's completion percent, copied from the HUD each time the page shows.</summary>
    public double finishedNumber;
    public bool[] isUnlock = new bool[Ranges];
    /// <summary>The range buttons; each has three looks: 0 locked, 1 open, 2 selected.</summary>
    public GameObject?[] range = new GameObject?[Ranges];
    /// <summary>The completion each range needs: gourmet, model, student, worker.</summary>
    public double[] rangeCondition = [0, 35, 20, 35];
    public int selectRange;
    /// <summary>Earlier contracts of the selected range.</summary>
    public int times;
    public int recruitPrice;

    public Text? conditionText;
    public Text? finishedText;
    public Text? rangeText;
    public Text? rangeDetailText;
    public Text? jobText;
    public Image? recruitDetail;
    public Text? priceText;
    public Button? recruitBtn;
    /// <summary>The bar's fill, under the page's child "Process".</summary>
    public Image? process;
    public GameObject? unlock;
    public GameObject? lockCondition;
    /// <summary>The four looks of the selected job, grey until a tenant of that look has signed.</summary>
    public Image?[] rangeHead = new Image?[4];
    public List<Sprite> gourmetHead = new();
    public List<Sprite> modelHead = new();
    public List<Sprite> studentHead = new();
    public List<Sprite> workerHead = new();
    public Color lockColor = new(0.23529412f, 0.23529412f, 0.23529412f, 1f);

    public string[] rangeJobTranslationName = [];
    public string[] rangeTranslationName = [];
    public string[] rangeDetailTranslationName = [];

    public ConstManager? variable;
    public DataManager? dataManager;

    /// <summary>True while the search bar fills: the contract is on its way, a second tap does nothing.</summary>
    public bool IsSearching { get; private set; }

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
        rangeJobTranslationName = ["GourmetJob", "ModelJob", "StudentJob", "WorkerJob"];
        rangeTranslationName = ["TextOldCity", "TextShopStreet", "TextSchool", "TextOffice"];
        rangeDetailTranslationName = ["rangeDetailOldCity", "rangeDetailShopStreet", "rangeDetailSchool", "rangeDetailOffice"];
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        var hub = Singleton<GameManager>.Existing;
        variable = hub?.variable ?? variable;
        dataManager = hub?.dataManager ?? dataManager;
        finishedNumber = CanvasControll.instance is { IsAlive: true } hud ? hud.finishedNumber : 0;
        if (finishedText != null) finishedText.Content = Number(finishedNumber) + "%";
        for (int i = 0; i < Ranges; i++)
        {
            isUnlock[i] = finishedNumber >= rangeCondition[i];
            ShowLook(i, isUnlock[i] ? 1 : 0);
        }
        CoinManager.SetCoin(0);
        SelectRange(0);
    }

    /// <summary>The range buttons' handler: shows range <paramref name="num"/>, its threshold, job, looks and price.</summary>
    public void SelectRange(int num)
    {
        selectRange = Math.Clamp(num, 0, Ranges - 1);
        for (int i = 0; i < Ranges; i++) ShowLook(i, isUnlock[i] ? 1 : 0);
        ShowLook(selectRange, 2);

        bool open = isUnlock[selectRange];
        if (conditionText != null)
        {
            conditionText.Content = Number(rangeCondition[selectRange]) + "%";
            conditionText.Color = open ? Utils.normalColor : BuildSelect.ShortColor;
        }
        unlock?.SetActive(open);
        lockCondition?.SetActive(!open);
        LanguageSet();
        RangeUnlockHuman();

        if (IsGuide)
        {
            if (priceText != null) priceText.Content = "0";
            if (recruitBtn != null) recruitBtn.Interactable = true;
            return;
        }
        times = Prefs.GetInt(Data.range + Invariant(selectRange), 0);
        recruitPrice = (dataManager?.RecruitBasePrice(selectRange) ?? 0) + PricePerContract * times;
        if (priceText != null) priceText.Content = Invariant(recruitPrice);
        if (recruitBtn != null) recruitBtn.Interactable = CoinManager.coin >= recruitPrice;
    }

    /// <summary>The selected range's job, name and text phrases and its job picture.</summary>
    public void LanguageSet()
    {
        SetPhrase(jobText, rangeJobTranslationName, selectRange);
        SetPhrase(rangeText, rangeTranslationName, selectRange);
        SetPhrase(rangeDetailText, rangeDetailTranslationName, selectRange);
        if (recruitDetail != null && dataManager != null && BalanceTable.TryGet(dataManager.jobDetail, selectRange, out string? path) && path != null)
            recruitDetail.Sprite = Sprites.Load(path);
    }

    /// <summary>The four looks of the selected job: in colour once a tenant of that look has signed, grey before.</summary>
    public void RangeUnlockHuman()
    {
        var heads = selectRange switch { 1 => modelHead, 2 => studentHead, 3 => workerHead, _ => gourmetHead };
        for (int look = 0; look < rangeHead.Length; look++)
        {
            var image = rangeHead[look];
            if (image == null) continue;
            if (look < heads.Count) image.OverrideSprite = heads[look];
            bool signed = Prefs.GetInt(LookKey(selectRange, look), 0) != 0;
            image.Color = signed ? Color.White : lockColor;
        }
    }

    /// <summary>
    /// Recruits in the selected range: charged (free with an advertisement and during the guide), the bar
    /// fills for a second and the check-in page opens. Short of coins nothing is charged: the no-money
    /// tip shows and the page refreshes. Only a finished room without a tenant takes one; a second tap
    /// while the bar fills does nothing.
    /// </summary>
    public void RecruitButton(bool isAd)
    {
        if (IsSearching) return;
        if (!RoomTakesTenant(variable, out int room))
        {
            Log.Warn($"recruit: room {room} has no place for a tenant");
            return;
        }
        if (IsGuide)
        {
            CanvasControll.instance?.leadTalk?.SetActive(true);
        }
        else if (!isAd && !CoinManager.TrySpend(coins: recruitPrice))
        {
            EffectManager.ShowNoCoinTips();
            SelectRange(selectRange);
            return;
        }
        IsSearching = true;
        var bar = Transform.Find(ProcessName)?.GameObject;
        bar?.SetActive(true);
        if (process != null) process.FillAmount = 0;
        Tween.To(() => process != null ? process.FillAmount : 0f, v => { if (process != null) process.FillAmount = v; }, 1f, BarSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                IsSearching = false;
                if (process != null) process.FillAmount = 0;
                bar?.SetActive(false);
                CanvasControll.instance?.CheckInPanel(true);
            });
    }

    /// <summary>
    /// Whether room <see cref="ConstManager.roomNum"/> can take a tenant: finished, empty, and its record
    /// not full. A second figure in a let room would break its slot and its record.
    /// </summary>
    public static bool RoomTakesTenant(ConstManager? variable, out int room)
    {
        room = variable?.roomNum ?? -1;
        if (variable == null || variable.GetRoomState(room) != RoomStates.Nobody) return false;
        var records = InitHumanMove.instance?.roomHumanDetail;
        return records == null || room < 0 || room >= records.Length || records[room] == null || !records[room].isFull;
    }

    /// <summary>The stored flag of a job and look that has signed: the range number, "Range", the look number.</summary>
    public static string LookKey(int job, int look) => Invariant(job) + Data.Range + Invariant(look);

    /// <summary>A range button's look: exactly one of its three children shows.</summary>
    private void ShowLook(int index, int look)
    {
        var button = index >= 0 && index < range.Length ? range[index] : null;
        if (button == null) return;
        for (int c = 0; c < button.Transform.ChildCount && c < 3; c++) button.Transform.GetChild(c).GameObject.SetActive(c == look);
    }

    private static void SetPhrase(Text? text, string[] phrases, int index)
    {
        if (text == null || index < 0 || index >= phrases.Length) return;
        var localized = text.GameObject.GetComponent<LocalizedText>() ?? text.GameObject.AddComponent<LocalizedText>();
        localized.Term = "";
        localized.Term = phrases[index];
    }

    private static bool IsGuide => Singleton<GameManager>.Existing is { isGuide: true };

    private static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
