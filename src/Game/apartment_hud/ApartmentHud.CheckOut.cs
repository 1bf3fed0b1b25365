/*
 * Builds three check-out popups in code and hands them to one CheckOutManger, added to their
 * common parent. Each popup is created, its parts are assigned to its panel component, its buttons
 * are connected, and only then is it hidden. Popup and PopupTitle supply the frame that the letter
 * and the chat share, while the notice is a plain band without dimmer or window. From then on the
 * manager reaches the popups through the references stored here, and the path constants name the
 * same objects by their place in the hierarchy.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The check-out popups: the letter a leaving tenant leaves, the chat with a tenant who thinks of leaving, and
// the notice that slides in when a tenant has gone. They sit on a canvas of their own above the pages.
public static partial class ApartmentHud
{
    public const string CheckOutName = "CheckOut";
    public const string CheckOutLetterPath = CheckOutName + "/CheckOutLetter";
    public const string CheckOutChatPath = CheckOutName + "/CheckOutChat";
    /// <summary>
    /// "Window" is the name Popup gives its inner frame, so renaming that object breaks this path
    /// and the end button's path built on it.
    /// </summary>
    public const string CheckOutChatHolderPath = CheckOutChatPath + "/Window/Chat";
    public const string CheckOutChatEndPath = CheckOutChatHolderPath + "/" + ChatFlow.EndName + "/DoneBtn";
    public const string CheckOutNoticePath = CheckOutName + "/Notice";

    /// <summary>Draw order of the check-out popups: above every page, under the tips.</summary>
    public const int CheckOutSortOrder = 30;

    /// <summary>The farewell letters a leaving tenant may write.</summary>
    public static readonly IReadOnlyList<string> CheckOutLetters = ["CheckOutLetter1", "CheckOutLetter2", "CheckOutLetter3", "CheckOutLetter4"];

    /// <summary>
    /// Each call creates a new group with its own manager, so it belongs to one building of the HUD
    /// under the given root.
    /// </summary>
    private static void BuildCheckOut(RectTransform root, CanvasControll hud)
    {
        var group = GameObject.CreateUI(CheckOutName, root).RectTransform!;
        group.Stretch(0, 0, 0, 0);
        var canvas = group.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = CheckOutSortOrder;
        var manager = group.GameObject.AddComponent<CheckOutManger>();

        // the letter
        var (letterPopup, letterWindow) = Popup(group, "CheckOutLetter", new Vector2(860, 1180));
        var letter = letterPopup.GameObject.AddComponent<UICheckOutLetterPanel>();
        letter.win = letterWindow.GameObject;
        // The spread makes a new list, so a change to the panel's list does not reach the shared
        // CheckOutLetters.
        letter.letterList = [.. CheckOutLetters];
        PopupTitle(letterWindow, "CheckOutLetterTitle");
        var plate = Img(letterWindow, "HeadPlate", RecruitArt.HeadPlate, new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(200, 200));
        plate.RaycastTarget = false;
        var head = Img(plate.RectTransform!, "Head", null, Centre, new Vector2(0, 4), new Vector2(168, 168));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        letter.headImg = head;
        // The first letter is just the starting phrase: UICheckOutLetterPanel.Init replaces it
        // with one drawn from letterList each time a letter is shown.
        var text = Phrase(letterWindow, "Text", CheckOutLetters[0], 34, new Vector2(0.5f, 1), new Vector2(0, -640), new Vector2(700, 440));
        text.Wrap = true;
        letter.contentText = text;
        var ok = PillButton(letterWindow, "OkBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(360, 120));
        Label(ok.RectTransform!, "CheckOutLetterOk", 40);
        // Confirming only closes the letter. The tenant was already removed in Init, so nothing
        // about the room depends on this tap.
        ok.OnClick.AddListener(letter.UnActive);
        manager.checkOutLetterPanel = letter;
        letterPopup.GameObject.SetActive(false);

        // the chat
        var (chatPopup, chatWindow) = Popup(group, "CheckOutChat", new Vector2(1000, 1560));
        var chat = chatPopup.GameObject.AddComponent<UICheckOutChatPanel>();
        chat.win = chatWindow.GameObject;
        // BuildChat receives PickAnswer as the answer callback and returns the created nodes; the
        // panel needs them assigned below before a chat can run on them.
        var parts = BuildChat(chatWindow, chat.PickAnswer, 150, 420);
        PopupTitle(chatWindow, "CheckOutChatTitle");
        chat.content = parts.List;
        chat.chatPool = parts.Pool;
        chat.tenantChatTemplate = parts.TenantTemplate;
        chat.landlordChatTemplate = parts.LandlordTemplate;
        chat.answerLinesChooseText = parts.Answers;
        chat.eventView = parts.View;
        var endText = Phrase(parts.End, "Text", "CheckOutChatEnd", 34, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(820, 120));
        endText.Wrap = true;
        var done = PillButton(parts.End, "DoneBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(380, 120));
        Label(done.RectTransform!, "EventChatDone", 40);
        // The button sits inside the chat's end block, so it shows and hides together with that
        // block.
        done.OnClick.AddListener(chat.EndChat);
        manager.checkOutChatPanel = chat;
        chatPopup.GameObject.SetActive(false);

        // the notice
        var notice = Img(group, "Notice", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, CheckOutManger.TipHiddenHeight), new Vector2(900, 150));
        notice.Type = ImageType.Sliced;
        // Without raycasts the band and its label do not take taps meant for the page beneath
        // while the notice is on screen.
        notice.RaycastTarget = false;
        var noticeText = Phrase(notice.RectTransform!, "Label", "CheckOutNotice", 38, Centre, new Vector2(0, 4), new Vector2(840, 120));
        WhiteLabel(noticeText);
        noticeText.Wrap = true;
        // The band is placed at the manager's own TipHiddenHeight and starts inactive, so the
        // resting height is defined in one place.
        notice.GameObject.SetActive(false);
        manager.tips = notice.RectTransform;
    }

    /// <summary>A popup: a dimmer over the whole screen catching taps, and its window (the part that scales).</summary>
    private static (RectTransform Popup, RectTransform Window) Popup(RectTransform parent, string name, Vector2 size)
    {
        // The zero size is replaced at once by the stretch, which ties the dimmer to its parent's
        // edges.
        var dim = Img(parent, name, "UI/White", Centre, Vector2.Zero, Vector2.Zero);
        dim.RectTransform!.Stretch(0, 0, 0, 0);
        dim.Color = new Color(0, 0, 0, 0.5f);
        // The window is a child of the dimmer: switching the dimmer off hides both, while scaling
        // the window leaves the dimmer at full size.
        var window = Img(dim.RectTransform!, "Window", "UI/PanelFrame", Centre, new Vector2(0, -30), size);
        window.Type = ImageType.Sliced;
        return (dim.RectTransform!, window.RectTransform!);
    }

    private static void PopupTitle(RectTransform window, string phrase)
    {
        // With the pivot moved to the top edge, the offset of -20 puts the band's top 20 units
        // below the window's top, so it covers 20 to 140.
        var band = Img(window, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(620, 120));
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        WhiteLabel(Phrase(band.RectTransform!, "Label", phrase, 46, Centre, new Vector2(0, 4), new Vector2(580, 100)));
    }
}
