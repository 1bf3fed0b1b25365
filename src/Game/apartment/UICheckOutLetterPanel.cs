using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The check-out letter: the leaving tenant's head and one of the farewell letters. Opening it empties the room
/// at once, before the letter is read: the tenant has already gone.
/// </summary>
public sealed class UICheckOutLetterPanel : CommonPanel
{
    /// <summary>Phrase names of the possible letters, one drawn at random.</summary>
    public List<string> letterList = new();
    public Image? headImg;
    /// <summary>Localised: the drawn letter's phrase.</summary>
    public Text? contentText;

    /// <summary>Shows the letter of room <paramref name="roomIndex"/>'s tenant, who leaves now.</summary>
    public void Init(Sprite? head, int roomIndex)
    {
        if (headImg != null && head != null)
        {
            headImg.Sprite = head;
            headImg.PreserveAspect = true;
        }
        if (letterList.Count > 0) UiFactory.SetPhrase(contentText, letterList[Rand.Range(0, letterList.Count)]);

        if (SceneManager.GetActiveScene().BuildIndex == ApartmentScene.BuildIndex)
        {
            InitHumanMove.instance?.KickOutTenant(roomIndex);
            var hub = Singleton<GameManager>.Existing;
            hub?.EndEventForRoom(roomIndex);
            if (CanvasControll.instance is { IsAlive: true } hud && hud.eventBtn != null && hud.eventBtn.IsAlive) hud.eventBtn.GameObject.SetActive(false);
            RoomManager.roomManager?.ChangeRoomState(roomIndex, (int)RoomStates.Nobody);
        }
        else
        {
            Singleton<RoomSceneManager>.Existing?.KickOutTenant(roomIndex);
            Singleton<EventManager>.Existing?.IsShowEventBtn(false);
        }
        Singleton<CheckOutManger>.Existing?.ShowCheckOutTips();
        Active();
    }
}
