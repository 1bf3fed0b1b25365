using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The event list page: one row (<see cref="EachEventDetail"/>) per logged tenant event, each counting down to
/// the tenant's return, then offering its return letter, which pays 50 coins and 5 diamonds once. The letter
/// itself is the HUD's letter page, whose claim button calls <see cref="EventGetReward"/>.
/// </summary>
public sealed class AllEventPanelManager : Behaviour
{
    /// <summary>What a return letter pays.</summary>
    public const int RewardCoins = 50, RewardDiamonds = 5;

    /// <summary>Logged events below which the list says more are to come.</summary>
    public const int EnoughEvents = 4;

    /// <summary>Seconds the reward pictures take to fly to their counters.</summary>
    public const float RewardFlySeconds = 0.7f;

    public const string RewardSound = "getCoinDiamond";

    /// <summary>The live list page.</summary>
    public static AllEventPanelManager? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<AllEventPanelManager?> LiveSlot = new();

    /// <summary>The rows' parent.</summary>
    public Transform? allEventList;
    public GameObject? rowTemplate;
    public GameObject? eventEmpty;
    public GameObject? eventNotEnough;
    /// <summary>On the letter: [0] the claim, [1] the already-claimed mark.</summary>
    public GameObject?[] eventDetailUnlock = new GameObject?[2];
    public Image? letterHead;
    /// <summary>Localised: the return letter's phrase.</summary>
    public Text? letterText;
    /// <summary>The row whose letter is open.</summary>
    public int letterChildNum;
    /// <summary>[0] the coins, [1] the diamonds, flying to their counters.</summary>
    public Transform?[] receiveEffect = new Transform?[2];
    public Transform? effectsPos;
    public EventData? eventData;
    public List<EventDataStorage> allEventDataList = new();

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => Init();

    /// <summary>Reads the log and shows a row for each event, with the tips for an empty or short list.</summary>
    public void Init()
    {
        eventData ??= DataAssets.Load(EventChatManager.DataPath, () => new EventData());
        eventNotEnough?.SetActive(false);
        if (!SaveFiles.KeyExists(Data.AllEventData))
        {
            eventEmpty?.SetActive(true);
            return;
        }
        allEventDataList = EventChatManager.LoadLog(eventData);
        int count = allEventDataList.Count;
        eventEmpty?.SetActive(count == 0);
        eventNotEnough?.SetActive(count is > 0 and < EnoughEvents);
        InitEventData();
        CanvasControll.instance?.SetHint(CanvasControll.TenantEventHint, false);
    }

    /// <summary>Adds rows until every logged event has one (rows are never taken away).</summary>
    public void InitEventData()
    {
        if (allEventList == null || rowTemplate == null) return;
        while (allEventList.ChildCount < allEventDataList.Count)
        {
            var row = GameObject.Instantiate(rowTemplate, allEventList);
            row.Name = "Event" + (allEventList.ChildCount - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.SetActive(true);
        }
    }

    /// <summary>The log record of row <paramref name="n"/>, or null.</summary>
    public EventDataStorage? Record(int n) => n >= 0 && n < allEventDataList.Count ? allEventDataList[n] : null;

    /// <summary>
    /// The letter's claim: 50 coins and 5 diamonds, once. Only a letter that waits (state 1) pays, and it is
    /// marked as claimed before paying, so a second tap pays nothing.
    /// </summary>
    public void EventGetReward()
    {
        string key = Data.EventTenantState + letterChildNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Prefs.GetInt(key, 0) != 1)
        {
            ShowClaimed(Prefs.GetInt(key, 0) == 2);
            return;
        }
        Prefs.SetInt(key, 2);

        SoundManager.Play(RewardSound);
        FlyRewards();
        CoinManager.SetCoin(RewardCoins);
        CoinManager.SetDiamond(RewardDiamonds);

        ShowClaimed(true);
        if (allEventList != null && letterChildNum < allEventList.ChildCount)
            allEventList.GetChild(letterChildNum).GameObject.GetComponent<EachEventDetail>()?.SetEventDetail();
    }

    /// <summary>The letter shows the claim, or the mark that it was claimed.</summary>
    public void ShowClaimed(bool isReceived)
    {
        if (eventDetailUnlock.Length > 0) eventDetailUnlock[0]?.SetActive(!isReceived);
        if (eventDetailUnlock.Length > 1) eventDetailUnlock[1]?.SetActive(isReceived);
    }

    private void FlyRewards()
    {
        var hud = CanvasControll.instance;
        var targets = new[] { hud?.coinText?.Transform, hud?.diamondText?.Transform };
        for (int i = 0; i < receiveEffect.Length && i < targets.Length; i++)
        {
            var effect = receiveEffect[i];
            var target = targets[i];
            if (effect == null || !effect.IsAlive) continue;
            Tweens.Kill(effect);
            if (effectsPos != null) effect.Position = effectsPos.Position;
            effect.GameObject.SetActive(true);
            if (target == null) continue;
            var tween = effect.TweenMove(target.Position, RewardFlySeconds).SetEase(Ease.Linear).SetUnscaled();
            if (i == 0)
            {
                var both = receiveEffect;
                tween.OnComplete(() =>
                {
                    foreach (var e in both)
                        if (e != null && e.IsAlive) e.GameObject.SetActive(false);
                });
            }
        }
    }
}
