using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// One row of the event list: the event's tenant and title, in one of three looks (its first three children):
/// 0 the tenant is away (with the time until it is back), 1 back with a letter to read, 2 the letter's reward
/// taken. The countdown runs on real time, also while the game is closed: its seconds left are stored with the
/// moment they hold for, and the next showing takes off the seconds since.
/// </summary>
public sealed class EachEventDetail : Behaviour
{
    /// <summary>Its place among the rows: the event's place in the log.</summary>
    public int childNum;
    public int eventState;
    /// <summary>Seconds until the tenant is back.</summary>
    public int countTimeNum;
    public Image? head;
    /// <summary>Localised: the event's title.</summary>
    public Text? titleText;
    public Text? countTimeText;

    /// <summary>The letter buttons of the looks "letter waiting" and "letter read".</summary>
    public Button? readButton;
    public Button? readAgainButton;

    [DoNotCopy] private bool _counting;
    [DoNotCopy] private bool _bound;

    protected override void Awake()
    {
        // Each row binds its own buttons: a copy made from the row template carries no listeners.
        if (!_bound)
        {
            _bound = true;
            readButton?.OnClick.AddListener(() => EventClickShowDetail(false));
            readAgainButton?.OnClick.AddListener(() => EventClickShowDetail(true));
        }
        InitEventData();
    }

    protected override void OnEnable() => SetEventDetail();

    protected override void OnDisable()
    {
        if (!_counting) return;
        CancelInvoke(nameof(CountTime));
        _counting = false;
        EventChatManager.StoreCountdown(childNum, countTimeNum);
    }

    private string Index => childNum.ToString(CultureInfo.InvariantCulture);

    /// <summary>The row's record: its head and title.</summary>
    public void InitEventData()
    {
        childNum = Transform.GetSiblingIndex();
        var record = AllEventPanelManager.instance?.Record(childNum);
        if (record == null) return;
        if (head != null && Singleton<GameManager>.Existing?.GetHead(record.eventTenantType, record.eventTenantSex) is { } picture)
        {
            head.Sprite = picture;
            head.PreserveAspect = true;
        }
        UiFactory.SetPhrase(titleText, record.eventTitleStorage ?? "");
    }

    /// <summary>The row's stored state, counting down while the tenant is away, and its look.</summary>
    public void SetEventDetail()
    {
        eventState = Prefs.GetInt(Data.EventTenantState + Index, 0);
        if (eventState == 0) SetState();
        ShowLook(eventState);
    }

    /// <summary>The seconds left now: stored ones less the whole seconds since they were stored; none left brings the tenant back.</summary>
    public void SetState()
    {
        var now = GameDates.Now;
        int stored = Prefs.GetInt(Data.EventCountTimeInt + Index, 0);
        var stamp = GameDates.Load(Data.EventCountTimeString + Index, now);
        int left = stored - Utils.GetSubSeconds(stamp, now);
        if (left <= 0)
        {
            Prefs.SetInt(Data.EventTenantState + Index, 1);
            eventState = 1;
            return;
        }
        countTimeNum = left;
        if (_counting) return;
        _counting = true;
        CountTime();
        InvokeRepeating(nameof(CountTime), 1f, 1f);
    }

    /// <summary>One second: the time left shows and is stored with its moment; at none the letter is there.</summary>
    public void CountTime()
    {
        countTimeNum -= 1;
        if (countTimeText != null) countTimeText.Content = Utils.UpdateTime(Math.Max(0, countTimeNum));
        EventChatManager.StoreCountdown(childNum, countTimeNum);
        if (countTimeNum > 0) return;
        Prefs.SetInt(Data.EventTenantState + Index, 1);
        eventState = 1;
        ShowLook(1);
        CancelInvoke(nameof(CountTime));
        _counting = false;
    }

    /// <summary>The row's letter buttons: the letter page with the claim, or (<paramref name="isReceived"/>) with the claimed mark.</summary>
    public void EventClickShowDetail(bool isReceived)
    {
        var list = AllEventPanelManager.instance;
        if (list == null) return;
        CanvasControll.instance?.EventLetterPanel(true);
        list.letterChildNum = childNum;
        var record = list.Record(childNum);
        UiFactory.SetPhrase(list.letterText, record?.returnTitle ?? "");
        if (list.letterHead != null && head?.Sprite is { } picture)
        {
            list.letterHead.Sprite = picture;
            list.letterHead.PreserveAspect = true;
        }
        foreach (var part in list.eventDetailUnlock) part?.SetActive(false);
        list.ShowClaimed(isReceived);
    }

    private void ShowLook(int state)
    {
        for (int i = 0; i < 3 && i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(i == state);
    }
}
