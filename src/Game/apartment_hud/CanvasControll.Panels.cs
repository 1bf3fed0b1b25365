using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

// The HUD's pages of the rooms and their tenants: the room panel and its skins, the satisfaction page with the
// comment feed, and the tenant events (the HUD's event button, the confirmation, the chat, the list, the letter).
public partial class CanvasControll
{
    /// <summary>The event button's anchored x at the far end of its nudge.</summary>
    public const float EventButtonNudgeX = ApartmentHud.EventButtonX - 20f;

    /// <summary>Seconds of one way of the event button's nudge.</summary>
    public const float EventButtonNudgeSeconds = 0.5f;

    /// <summary>The confirmation's line for a tenant event, and for a tenant who thinks of moving out.</summary>
    public const string EventConfirmPhrase = "EventConfirmText", CheckOutConfirmPhrase = "CheckOutConfirmText";

    /// <summary>Seconds the comment feed takes to scroll to its newest entry.</summary>
    public const float FeedScrollSeconds = 0.5f;

    // ---- the comment feed ----

    /// <summary>The comment feed's scroll view (its value 0 shows the newest entry).</summary>
    public ScrollRect? opnionScrollBar;
    /// <summary>The feed entry every comment is made from ("opnion").</summary>
    public GameObject? opnionTemplate;
    /// <summary>The satisfaction page's component.</summary>
    public SatisfyPanel? satisfyPanel;
    /// <summary>The feed's marks: [0] not good, [1] good.</summary>
    public Sprite?[] opnionMarks = new Sprite?[2];

    // ---- the room panel ----

    /// <summary>The room panel (the HUD's child "RoomPanel").</summary>
    public EachRoomManager? roomPanel;
    /// <summary>The room panel's title: the room's name.</summary>
    public Text? roomPanelTitle;

    // ---- the tenant events ----

    /// <summary>The confirmation's head of the tenant who wants to talk, and its line.</summary>
    public Image? eventConfirmHead;
    public Text? eventConfirmText;

    // ---- pages ----

    public Transform? satisfyPage;
    public Transform? eventChatPage;
    public Transform? eventConfirmPage;
    public Transform? eventListPage;
    public Transform? eventDetailPage;
    public Transform? showFurnitureTradePage;
    public Transform? showRoomFurniturePage;
    [DoNotCopy] public TweenSequence? satisfyAnim;
    [DoNotCopy] public TweenSequence? eventChatAnim;
    [DoNotCopy] public TweenSequence? eventConfirmAnim;
    [DoNotCopy] public TweenSequence? eventListAnim;
    [DoNotCopy] public TweenSequence? eventDetailAnim;
    [DoNotCopy] public TweenSequence? showFurnitureTradeAnim;
    [DoNotCopy] public TweenSequence? showRoomFurnitureAnim;

    /// <summary>
    /// Opens or closes the room panel of room <see cref="ConstManager.roomNum"/>, with the camera on the room.
    /// Opening it while it is open shows the room asked for.
    /// </summary>
    public void RoomPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        Time.TimeScale = 1f;
        var panel = Transform.Find(RoomPanelName);
        bool wasOpen = panel != null && panel.GameObject.ActiveSelf;
        FlyCamera(isOpen, "Room", (variable ?? Singleton<GameManager>.Existing?.variable)?.roomNum ?? 0);
        FindPanel(RoomPanelName, isOpen);
        if (isOpen && wasOpen) panel!.GameObject.GetComponent<EachRoomManager>()?.ShowRoom();
    }

    /// <summary>True while the room panel shows (or is opening).</summary>
    public bool IsRoomPanelOpen => Transform.Find(RoomPanelName) is { } panel && panel.GameObject.ActiveSelf && panel.LocalScale.x > 0.01f;

    /// <summary>The satisfaction page; opening it scrolls the feed to its newest comment.</summary>
    public void SatisfyPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(satisfyPage, isOpen, ref satisfyAnim);
        if (isOpen) ScrollBarToBottom();
    }

    /// <summary>The skin buy dialog.</summary>
    public void ShowFurnitureTradePanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(showFurnitureTradePage, isOpen, ref showFurnitureTradeAnim);
    }

    /// <summary>The skins of the kind selected in the room panel.</summary>
    public void ShowRoomFurniturePanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(showRoomFurniturePage, isOpen, ref showRoomFurnitureAnim);
    }

    /// <summary>The camera flies to the room of the tenant event under way, or back.</summary>
    public void EventRoomView(bool isOpen)
    {
        SoundManager.Play(PageSound);
        FlyCamera(isOpen, "Room", Singleton<GameManager>.Existing?.eventRoomNum ?? 0);
    }

    /// <summary>The confirmation that a tenant wants to talk (about an event, or about moving out).</summary>
    public void EventConfirmPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        if (isOpen && Singleton<GameManager>.Existing is { } hub)
        {
            if (eventConfirmHead != null && hub.GetEventHead() is { } head)
            {
                eventConfirmHead.Sprite = head;
                eventConfirmHead.PreserveAspect = true;
            }
            UiFactory.SetPhrase(eventConfirmText, hub.isCommonEvent ? EventConfirmPhrase : CheckOutConfirmPhrase);
        }
        HudPage.OpenCloseAnim(eventConfirmPage, isOpen, ref eventConfirmAnim);
    }

    public void EventListPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(eventListPage, isOpen, ref eventListAnim);
    }

    public void EventLetterPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(eventDetailPage, isOpen, ref eventDetailAnim);
    }

    public void EventChatPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(eventChatPage, isOpen, ref eventChatAnim);
    }

    public bool IsSatisfyOpen => HudPage.IsOpen(satisfyPage, satisfyAnim);
    public bool IsEventChatOpen => HudPage.IsOpen(eventChatPage, eventChatAnim);
    public bool IsEventConfirmOpen => HudPage.IsOpen(eventConfirmPage, eventConfirmAnim);
    public bool IsEventListOpen => HudPage.IsOpen(eventListPage, eventListAnim);
    public bool IsEventLetterOpen => HudPage.IsOpen(eventDetailPage, eventDetailAnim);
    public bool IsFurnitureTradeOpen => HudPage.IsOpen(showFurnitureTradePage, showFurnitureTradeAnim);
    public bool IsRoomFurnitureOpen => HudPage.IsOpen(showRoomFurniturePage, showRoomFurnitureAnim);

    /// <summary>
    /// The HUD's event button: a tenant who wants to talk (an event, or a check-out it waits in its room for)
    /// asks on the confirmation page; a tenant who left a letter is not there to talk to, so the camera only
    /// flies to its room.
    /// </summary>
    public void EventBtnOnClick()
    {
        var hub = Singleton<GameManager>.Existing;
        if (hub == null || !hub.isEvent) return;
        if (hub.isCommonEvent || CheckOutManger.IsWaitingCheckOut()) EventConfirmPanel(true);
        else EventRoomView(true);
    }

    /// <summary>The confirmation's talk button: the event chat, or the check-out chat.</summary>
    public void EventConfirmTalk()
    {
        EventConfirmPanel(false);
        var hub = Singleton<GameManager>.Existing;
        if (hub == null || !hub.isEvent) return;
        if (hub.isCommonEvent) EventChatPanel(true);
        else Singleton<CheckOutManger>.Existing?.OpenCheckOutChatPanel();
    }

    /// <summary>The comment feed glides to its newest entry.</summary>
    public void ScrollBarToBottom()
    {
        var view = opnionScrollBar;
        if (view == null || !view.IsAlive) return;
        if (view.Content != null) LayoutRebuilder.ForceRebuild(view.Content);
        Tweens.Kill(view);
        Tween.To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, 0f, FeedScrollSeconds)
            .SetUnscaled().SetTarget(view);
    }

    /// <summary>The event button nudges to and fro without end, so a waiting tenant catches the eye.</summary>
    public void EventBtnAni()
    {
        if (eventBtn is not RectTransform button || !button.IsAlive) return;
        Tweens.Kill(button);
        button.TweenAnchorPosX(EventButtonNudgeX, EventButtonNudgeSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    private void FlyCamera(bool isOpen, string kind, int number)
    {
        var camera = CameraMove.instance;
        if (camera == null || !camera.IsAlive) return;
        var view = camera.mainCam ?? Camera.Main;
        if (view == null) return;
        camera.MoveCamToBuild(view.Transform, isOpen, kind, view.OrthographicSize, number);
    }
}
