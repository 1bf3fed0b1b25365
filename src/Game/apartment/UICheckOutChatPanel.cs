using System.Collections;
using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The check-out chat with a tenant who wants to move out: a conversation drawn from the check-out
/// conversations, talked through as a tenant event is (<see cref="ChatFlow"/>). The last answer decides:
/// the first answer of the turn keeps the tenant, any other lets it go. The first two answer rows swap places
/// in half the chats; each row still answers with its own index. Closing the chat, finished or not, starts the
/// scene's random-event count over.
/// <para>Scene builder: the window (<see cref="CommonPanel.win"/>, the panel's first child) holds the groups
/// "Choice" (the answer rows) and "endChatShow" (the end screen, whose button calls <see cref="EndChat"/>).</para>
/// </summary>
public sealed class UICheckOutChatPanel : CommonPanel
{
    /// <summary>The check-out conversations' resource; its first entry holds the apartment's.</summary>
    public const string DataPath = "CheckOutEventData";

    public NewEventData? eventData;
    public int eventIndex;
    /// <summary>The answer rows' texts; each row is its text's parent.</summary>
    public Text?[] answerLinesChooseText = [];
    public Transform? content;
    public Transform? chatPool;
    public GameObject? tenantChatTemplate;
    public GameObject? landlordChatTemplate;
    public ScrollRect? eventView;
    public bool isTenantEnd, isLandlordEnd;
    public int tenantChatNum, landlordChatNum, landlordPickNum;

    /// <summary>The apartment's conversations that can be played to their end (the others are left out when loaded).</summary>
    [DoNotCopy] private List<EventDetail>? _conversations;

    private static bool InApartment => SceneManager.GetActiveScene().BuildIndex == ApartmentScene.BuildIndex;

    protected override void OnEnable() => LoadDetail();

    protected override void OnDisable() => ClearChat();

    /// <summary>A new chat: counters back to the start, the answer rows shuffled, a conversation drawn, the tenant's first line.</summary>
    public void LoadDetail()
    {
        tenantChatNum = landlordChatNum = landlordPickNum = 0;
        isTenantEnd = isLandlordEnd = false;
        RandomAnswer();
        ChatFlow.ShowGroup(Holder, ChatFlow.EndName, false);
        var list = Conversations();
        if (InApartment && list.Count == 0)
        {
            Log.Warn("check-out chat: no conversation to hold; the tenant stays");
            landlordPickNum = 0;
            ApartmentEnd();
            UnActive();
            return;
        }
        eventIndex = list.Count > 0 ? Rand.Range(0, list.Count) : 0;
        InstantiateChat(true);
    }

    /// <summary>What holds "Choice" and "endChatShow": the window's first child (the window itself when it has none).</summary>
    private Transform? Holder
    {
        get
        {
            var window = win != null ? win.Transform : Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
            return window != null && window.ChildCount > 0 && window.GetChild(0).Find(ChatFlow.ChoiceName) != null ? window.GetChild(0) : window;
        }
    }

    /// <summary>The apartment's check-out conversations, checked once when first read.</summary>
    public List<EventDetail> Conversations()
    {
        if (_conversations != null) return _conversations;
        eventData ??= DataAssets.Load(DataPath, () => new NewEventData());
        var first = eventData.eventList is { Count: > 0 } events ? events[0] : null;
        _conversations = ChatFlow.Sound(first?.eventDetailList, needsReturn: false, "check-out");
        return _conversations;
    }

    private EventDetail? Current
    {
        get
        {
            if (!InApartment) return Singleton<EventManager>.Existing?.nowEventDetail;
            var list = Conversations();
            return eventIndex >= 0 && eventIndex < list.Count ? list[eventIndex] : null;
        }
    }

    /// <summary>Answer row 0 or 1, drawn at even odds, moves to the top of the rows.</summary>
    public void RandomAnswer()
    {
        int pick = Rand.Range(0, 2);
        if (pick >= answerLinesChooseText.Length) return;
        answerLinesChooseText[pick]?.Transform.Parent?.SetSiblingIndex(0);
    }

    /// <summary>The next line: the tenant's (with the answers after it) or the landlord's chosen answer.</summary>
    public void InstantiateChat(bool isTenant)
    {
        var detail = Current;
        if (detail == null) return;
        var bubble = ChatFlow.AddBubble(isTenant ? ChatType.Tenant : ChatType.Landlord, content, chatPool, tenantChatTemplate, landlordChatTemplate);
        ChatFlow.ScrollToEnd(eventView);
        if (isTenant)
        {
            var head = InApartment ? Singleton<GameManager>.Existing?.GetEventHead() : Singleton<EventManager>.Existing?.GetHead();
            if (bubble?.head != null && head != null)
            {
                bubble.head.Sprite = head;
                bubble.head.PreserveAspect = true;
            }
            bubble?.SetLine(ChatFlow.LineAt(ChatFlow.TenantTurn(detail, tenantChatNum), landlordPickNum, $"check-out tenant turn {tenantChatNum}"));
            if (!isLandlordEnd) ChatFlow.ShowAnswers(answerLinesChooseText, ChatFlow.LandlordTurn(detail, tenantChatNum));
            tenantChatNum++;
        }
        else
        {
            bubble?.SetLine(ChatFlow.LineAt(ChatFlow.LandlordTurn(detail, landlordChatNum), landlordPickNum, $"check-out answer turn {landlordChatNum}"));
            landlordChatNum++;
        }
        ChatFlow.ShowGroup(Holder, ChatFlow.ChoiceName, isTenant);
        isLandlordEnd = landlordChatNum >= ChatFlow.LandlordTurns(detail);
        isTenantEnd = tenantChatNum >= ChatFlow.TenantTurns(detail);
        if (isTenantEnd && isLandlordEnd)
        {
            ChatFlow.ShowGroup(Holder, ChatFlow.EndName, true);
            ChatFlow.ShowGroup(Holder, ChatFlow.ChoiceName, false);
        }
    }

    /// <summary>Answer row <paramref name="answerNum"/>: the landlord says it, and a second later the tenant replies.</summary>
    public void PickAnswer(int answerNum)
    {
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

    /// <summary>The end screen's button: the last answer takes effect and the chat closes.</summary>
    public void EndChat()
    {
        if (InApartment) ApartmentEnd();
        else OtherEnd();
        UnActive();
    }

    /// <summary>
    /// In the apartment: any answer but the first evicts the tenant (the notice slides in, the room is free
    /// again); the first keeps it in its routine. Either way the check-out is over. A tenant no longer there
    /// (evicted meanwhile) just ends the check-out: nobody else is evicted.
    /// </summary>
    public void ApartmentEnd()
    {
        var hub = Singleton<GameManager>.Existing;
        if (hub == null) return;
        int room = hub.eventRoomNum;
        var tenant = hub.eventHuman;
        bool there = tenant != null && tenant.IsAlive && tenant.human is { IsAlive: true };
        if (there && landlordPickNum != 0)
        {
            InitHumanMove.instance?.KickOutTenant(room);
            Singleton<CheckOutManger>.Existing?.ShowCheckOutTips();
            RoomManager.roomManager?.ChangeRoomState(room, (int)RoomStates.Nobody);
        }
        else if (there) tenant!.HumanReset();
        if (!there) Log.Warn($"check-out chat ended without its tenant (room {room}); only the check-out ends");
        hub.EndEventForRoom(room);
        hub.eventHuman = null;
        hub.isEvent = false;
        if (CanvasControll.instance is { IsAlive: true } hud && hud.eventBtn != null && hud.eventBtn.IsAlive) hud.eventBtn.GameObject.SetActive(false);
    }

    /// <summary>In the other building scenes: the scene's event tenant stays on the first answer, else leaves.</summary>
    public void OtherEnd()
    {
        var events = Singleton<EventManager>.Existing;
        var tenant = events?.selectedTenant;
        if (events == null || tenant == null) return;
        if (landlordPickNum == 0)
        {
            tenant.Reset();
            return;
        }
        Singleton<RoomSceneManager>.Existing?.KickOutTenant(tenant.roomIndex);
        events.IsShowEventBtn(false);
        Singleton<CheckOutManger>.Existing?.ShowCheckOutTips();
    }

    /// <summary>Every bubble back to the pool; the scene's random-event count starts over.</summary>
    public void ClearChat()
    {
        StopRoutine(nameof(Show));
        ChatFlow.ClearBubbles(content, chatPool);
        if (InApartment)
        {
            if (TimeControll.instance is { IsAlive: true } clock) clock.ResetEventCount();
        }
        else Singleton<TimeManager>.Existing?.ResetEventCount();
    }
}
