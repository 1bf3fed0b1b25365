using System.Collections;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The event chat page: the landlord talks a tenant's event through (<see cref="ChatFlow"/>): the tenant
/// speaks, the landlord picks an answer, the talk branches on the picks. At its end the tenant goes back to its
/// routine, the event joins the stored log and a countdown of 4 to 6 hours starts, after which the tenant's
/// return letter waits in the event list.
/// <para>The conversations come from the resource "EventData", checked when first read: one that cannot be
/// played to its end is left out, and a tenant whose job has none left ends its event at once.</para>
/// <para>Scene builder: the page's first child holds the groups "Choice" (the answer rows) and "endChatShow"
/// (the end screen with <see cref="countDownEventTime"/>, a text holding {0} where the time goes).</para>
/// </summary>
public sealed class EventChatManager : Behaviour
{
    public const string DataPath = "EventData";

    /// <summary>Hours until the tenant's return, drawn from 4 to 6.</summary>
    public const int ReturnHoursMin = 4, ReturnHoursMax = 6;

    public EventData? eventData;
    public DataManager? dataManager;
    /// <summary>The event log.</summary>
    public List<EventDataStorage> allEventDataList = new();
    /// <summary>The tenant's role entry.</summary>
    public int roleNum;
    public int nowEventNum;
    public TenantType nowTenantType;
    public int nowTenantSexNum;
    public string nowEventTitle = "";
    public string nowReturnTitle = "";
    public Sprite? tenantHead;
    public int tenantChatNum, landlordChatNum, landlordPickNum;
    public bool isTenantEnd, isLandlordEnd;
    /// <summary>Seconds until the tenant is back.</summary>
    public int countTime;
    /// <summary>The countdown text as the page has it: the format, with {0} for the time.</summary>
    public string timeText = "";

    public Transform? content;
    public Transform? chatPool;
    public GameObject? tenantChatTemplate;
    public GameObject? landlordChatTemplate;
    public Text?[] answerLinesChooseText = [];
    public ScrollRect? eventView;
    public Text? countDownEventTime;

    /// <summary>The conversations of each role entry that can be played to their end.</summary>
    [DoNotCopy] private List<List<EventDetail>>? _sound;
    [DoNotCopy] private EventDetail? _detail;
    [DoNotCopy] private bool _ended;

    private Transform? Holder => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override void OnEnable()
    {
        allEventDataList = LoadLog(EnsureData());
        tenantChatNum = landlordChatNum = landlordPickNum = 0;
        isTenantEnd = isLandlordEnd = false;
        _ended = false;
        var hub = Singleton<GameManager>.Existing;
        LoadDetail((int)(hub?.jobEvent ?? TenantType.Gourmet), hub?.humanSexNum ?? 0);
    }

    protected override void OnDisable() => CancelCountTime();

    /// <summary>The event texts, read and checked once.</summary>
    public EventData EnsureData()
    {
        eventData ??= DataAssets.Load(DataPath, () => new EventData());
        if (_sound == null)
        {
            _sound = new List<List<EventDetail>>();
            var roles = eventData.roleEventList ?? new List<RoleEventContent>();
            for (int i = 0; i < roles.Count; i++)
                _sound.Add(ChatFlow.Sound(roles[i]?.eventDetailList, needsReturn: true, $"{roles[i]?.roleType} event"));
        }
        return eventData;
    }

    /// <summary>The stored log; the asset's default log when none is stored.</summary>
    public static List<EventDataStorage> LoadLog(EventData data) =>
        SaveFiles.Load(Data.AllEventData, data.allEventData ?? new List<EventDataStorage>()) ?? new List<EventDataStorage>();

    /// <summary>
    /// Starts the conversation of a tenant of job <paramref name="tenantType"/> and look <paramref name="tenantNum"/>:
    /// an event drawn from the job's role entry (the last entry of that job) and the tenant's first line.
    /// </summary>
    public void LoadDetail(int tenantType, int tenantNum)
    {
        EnsureData();
        nowTenantType = (TenantType)tenantType;
        nowTenantSexNum = tenantNum;
        ChatFlow.ShowGroup(Holder, ChatFlow.EndName, false);
        var roles = eventData!.roleEventList ?? new List<RoleEventContent>();
        roleNum = roles.FindLastIndex(r => r != null && r.roleType == nowTenantType);
        var events = roleNum >= 0 && roleNum < _sound!.Count ? _sound[roleNum] : new List<EventDetail>();
        if (events.Count == 0)
        {
            Log.Warn($"event chat: no {nowTenantType} event to hold; the event ends");
            EndWithoutTalk();
            return;
        }
        nowEventNum = Rand.Range(0, events.Count);
        _detail = events[nowEventNum];
        // The log keeps the event's place in its role's list as the file has it.
        var all = roles[roleNum].eventDetailList;
        if (all != null && all.IndexOf(_detail) is >= 0 and var place) nowEventNum = place;
        nowEventTitle = _detail.eventTitle ?? "";
        var data = dataManager ?? Singleton<GameManager>.Existing?.dataManager;
        var job = nowTenantType switch
        {
            TenantType.Model => HumanJob.Model,
            TenantType.Student => HumanJob.Student,
            TenantType.Worker => HumanJob.Worker,
            _ => HumanJob.Gourmet,
        };
        tenantHead = data?.HeadSprite(job, nowTenantSexNum) is { } path ? Sprites.Load(path) : null;
        InstantiateChat(true);
    }

    /// <summary>A tenant whose job has no event to hold goes back to its routine, and the page closes.</summary>
    private void EndWithoutTalk()
    {
        var hub = Singleton<GameManager>.Existing;
        if (hub?.eventHuman is { IsAlive: true } tenant && tenant.human is { IsAlive: true }) tenant.SetEventState(true);
        if (hub != null)
        {
            hub.EndEventForRoom(hub.eventRoomNum);
            hub.isEvent = false;
        }
        CanvasControll.instance?.EventChatPanel(false);
    }

    /// <summary>The next line: the tenant's (with the answers after it) or the landlord's chosen answer.</summary>
    public void InstantiateChat(bool isTenant)
    {
        var detail = _detail;
        if (detail == null) return;
        var bubble = ChatFlow.AddBubble(isTenant ? ChatType.Tenant : ChatType.Landlord, content, chatPool, tenantChatTemplate, landlordChatTemplate);
        ChatFlow.ScrollToEnd(eventView);
        if (isTenant)
        {
            if (bubble?.head != null && tenantHead != null)
            {
                bubble.head.Sprite = tenantHead;
                bubble.head.PreserveAspect = true;
            }
            bubble?.SetLine(ChatFlow.LineAt(ChatFlow.TenantTurn(detail, tenantChatNum), landlordPickNum, $"event '{nowEventTitle}' tenant turn {tenantChatNum}"));
            if (!isLandlordEnd) ChatFlow.ShowAnswers(answerLinesChooseText, ChatFlow.LandlordTurn(detail, tenantChatNum));
            tenantChatNum++;
        }
        else
        {
            bubble?.SetLine(ChatFlow.LineAt(ChatFlow.LandlordTurn(detail, landlordChatNum), landlordPickNum, $"event '{nowEventTitle}' answer turn {landlordChatNum}"));
            landlordChatNum++;
        }
        ChatFlow.ShowGroup(Holder, ChatFlow.ChoiceName, isTenant);
        isLandlordEnd = landlordChatNum >= ChatFlow.LandlordTurns(detail);
        isTenantEnd = tenantChatNum >= ChatFlow.TenantTurns(detail);
        if (isTenantEnd && isLandlordEnd)
        {
            nowReturnTitle = ChatFlow.LineAt(detail.returnTitle, landlordPickNum, $"event '{nowEventTitle}' return letters");
            SetEndData();
        }
    }

    /// <summary>Answer row <paramref name="answerNum"/>: the landlord says it, and a second later the tenant replies.</summary>
    public void PickAnswer(int answerNum)
    {
        if (_ended) return;
        SoundManager.Play(CanvasControll.PageSound);
        landlordPickNum = answerNum;
        InstantiateChat(false);
        if (!isTenantEnd) StartRoutine(nameof(Show), ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitRealSeconds(ChatFlow.ReplySeconds);
        Show();
    }

    /// <summary>The tenant's next line, unless its turns are over.</summary>
    public void Show()
    {
        if (!isTenantEnd) InstantiateChat(true);
    }

    /// <summary>
    /// The end of the talk: the end screen, the tenant back in its routine, the event in the log and the
    /// countdown to its return. A tenant no longer there (evicted meanwhile) only ends the event.
    /// </summary>
    public void SetEndData()
    {
        _ended = true;
        ChatFlow.ShowGroup(Holder, ChatFlow.EndName, true);
        ChatFlow.ShowGroup(Holder, ChatFlow.ChoiceName, false);
        var hub = Singleton<GameManager>.Existing;
        var tenant = hub?.eventHuman;
        if (tenant == null || !tenant.IsAlive || tenant.human is not { IsAlive: true })
        {
            Log.Warn("event chat ended without its tenant; only the event ends");
            if (hub != null)
            {
                hub.EndEventForRoom(hub.eventRoomNum);
                hub.isEvent = false;
            }
            _ended = false;
            return;
        }
        tenant.SetEventState(true);
        hub!.isEvent = false;

        allEventDataList.Add(new EventDataStorage
        {
            eventTenantType = nowTenantType,
            eventTitleStorage = nowEventTitle,
            eventNum = nowEventNum,
            returnTitle = nowReturnTitle,
            eventTenantSex = nowTenantSexNum,
        });
        SaveFiles.Save(Data.AllEventData, allEventDataList);

        countTime = 3600 * Rand.Range(ReturnHoursMin, ReturnHoursMax + 1);
        timeText = countDownEventTime?.Content ?? "";
        if (countDownEventTime?.GameObject.GetComponent<Landlord.Engine.Localization.LocalizedText>() is { } format && format.Term.Length > 0)
            timeText = Landlord.Engine.Localization.Localization.Get(format.Term);
        CountTime();
        InvokeRepeating(nameof(CountTime), 1f, 1f);
    }

    /// <summary>
    /// One second of the countdown: the text shows the time left, and the seconds left are stored with the
    /// moment they were stored, so a game closed in any way goes on from there.
    /// </summary>
    public void CountTime()
    {
        countTime -= 1;
        if (countDownEventTime != null && countDownEventTime.IsAlive)
        {
            var localized = countDownEventTime.GameObject.GetComponent<Landlord.Engine.Localization.LocalizedText>();
            if (localized != null) localized.Enabled = false;
            countDownEventTime.Content = timeText.Contains("{0}", StringComparison.Ordinal)
                ? timeText.Replace("{0}", Utils.UpdateTime(Math.Max(0, countTime)), StringComparison.Ordinal)
                : Utils.UpdateTime(Math.Max(0, countTime));
        }
        int n = allEventDataList.Count - 1;
        if (n < 0) return;
        StoreCountdown(n, countTime);
    }

    /// <summary>Stores event <paramref name="n"/>'s seconds left together with the moment they hold for.</summary>
    public static void StoreCountdown(int n, int secondsLeft)
    {
        string index = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Prefs.SetInt(Data.EventCountTimeInt + index, secondsLeft);
        GameDates.Store(Data.EventCountTimeString + index, GameDates.Now);
    }

    /// <summary>The page closes: the bubbles go back to the pool, the countdown stops (stamped), and the event list's marker lights.</summary>
    public void CancelCountTime()
    {
        StopRoutine(nameof(Show));
        ChatFlow.ClearBubbles(content, chatPool);
        bool counting = IsInvoking(nameof(CountTime));
        CancelInvoke(nameof(CountTime));
        if (counting && allEventDataList.Count > 0) StoreCountdown(allEventDataList.Count - 1, countTime);
        if (countDownEventTime?.GameObject.GetComponent<Landlord.Engine.Localization.LocalizedText>() is { } localized) localized.Enabled = true;
        CanvasControll.instance?.SetHint(CanvasControll.TenantEventHint, true);
        _detail = null;
    }
}
