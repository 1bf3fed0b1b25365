using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The tenants' ways out: the check-out letter a tenant who left at once puts on its room, and the check-out
/// chat with a tenant who waits to talk (the last answer decides whether it stays); a short notice slides in
/// when a tenant has gone. The apartment and the other building scenes share it: the panels tell the scenes
/// apart by build index.
/// </summary>
public sealed class CheckOutManger : Singleton<CheckOutManger>
{
    /// <summary>The notice's anchored heights: in view, and out of view above.</summary>
    public const float TipShownHeight = -150f, TipHiddenHeight = 200f;

    /// <summary>The notice's timing: slide in, leave (from its start), slide out.</summary>
    public const float TipSlideSeconds = 1f, TipLeaveAt = 2f;

    public UICheckOutLetterPanel? checkOutLetterPanel;
    public UICheckOutChatPanel? checkOutChatPanel;
    /// <summary>The sliding notice that a tenant has gone.</summary>
    public RectTransform? tips;

    /// <summary>
    /// The letter on an apartment room was tapped: the letter opens and the room is emptied. Only the tenant who
    /// left it goes: a letter of a check-out no longer running evicts nobody (it just goes away).
    /// </summary>
    public void OpenCheckOutPanelApartment(Sprite? head, int roomIndex)
    {
        var hub = Singleton<GameManager>.Existing;
        var room = RoomManager.roomManager?.RoomAt(roomIndex);
        bool leaving = hub != null && hub.isEvent && !hub.isCommonEvent && hub.eventRoomNum == roomIndex;
        room?.IsShowLetter(false);
        if (!leaving)
        {
            Log.Warn($"check-out letter of room {roomIndex} tapped with no check-out of that room under way; nobody leaves");
            return;
        }
        // The eviction ends the check-out through the event's own ending (flags, buttons, pages).
        checkOutLetterPanel?.Init(head, roomIndex);
        hub!.isEvent = false;
    }

    /// <summary>The room scenes' letter: the letter opens, the room is emptied and its letter mark hides.</summary>
    public void OpenCheckOutPanel(Sprite? head, int roomIndex)
    {
        checkOutLetterPanel?.Init(head, roomIndex);
        var rooms = Singleton<RoomSceneManager>.Existing?.allLoftRooms;
        if (rooms != null && roomIndex >= 0 && roomIndex < rooms.Count) rooms[roomIndex]?.IsShowLetter(false);
    }

    /// <summary>
    /// The waiting tenant's event button: the check-out chat. In the apartment only while a check-out with the
    /// tenant still in its room is under way (a tenant who left a letter has nobody to talk to).
    /// </summary>
    public void OpenCheckOutChatPanel()
    {
        if (checkOutChatPanel == null) return;
        if (SceneManager.GetActiveScene().BuildIndex == ApartmentScene.BuildIndex && !IsWaitingCheckOut()) return;
        checkOutChatPanel.Active();
    }

    /// <summary>A check-out runs whose tenant waits in its room to talk (not gone with a letter).</summary>
    public static bool IsWaitingCheckOut()
    {
        var hub = Singleton<GameManager>.Existing;
        if (hub == null || !hub.isEvent || hub.isCommonEvent) return false;
        if (hub.eventHuman is not { IsAlive: true } tenant || tenant.human is not { IsAlive: true }) return false;
        return tenant.animationParent is { IsAlive: true } set && set.ActiveSelf;
    }

    /// <summary>The notice slides in from the top, stays, and slides away (about 3 s in all).</summary>
    public void ShowCheckOutTips()
    {
        var notice = tips;
        if (notice == null || !notice.IsAlive) return;
        Tweens.Kill(notice);
        notice.GameObject.SetActive(true);
        var sequence = Tween.Sequence();
        sequence.Insert(0, notice.TweenAnchorPosY(TipShownHeight, TipSlideSeconds).SetEase(Ease.OutBack));
        sequence.Insert(TipLeaveAt, notice.TweenAnchorPosY(TipHiddenHeight, TipSlideSeconds).SetEase(Ease.InBack));
        sequence.SetTarget(notice).SetUnscaled().OnComplete(() => { if (notice.IsAlive) notice.GameObject.SetActive(false); });
    }
}
