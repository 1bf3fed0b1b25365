using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

/// <summary>
/// Tells the player that progress cannot be saved and where the save folder is: a small window at the top of
/// the screen, over every scene, in the player's language (it follows a language chosen after it opened).
/// Once per start: when the store cannot write from the start, or the first time its commits fail.
/// </summary>
public sealed class SaveNotice : CommonPanel
{
    public const string ObjectName = "SaveNotice";

    /// <summary>Draw order of the notice's canvas: above every scene's interface and popups.</summary>
    public const int NoticeSortOrder = 900;

    public const string TitlePhrase = "SaveBlockedTitle";
    public const string TextPhrase = "SaveBlockedText";
    public const string ClosePhrase = "SaveBlockedClose";

    /// <summary>The data folder's path as shown.</summary>
    public Text? folderText;

    public Button? closeButton;

    /// <summary>Shows the notice at once when <paramref name="database"/> cannot save, or later when it stops; never twice.</summary>
    public static void Watch(GameDatabase database)
    {
        bool shown = false;
        void ShowOnce()
        {
            if (shown) return;
            shown = true;
            Log.Warn($"telling the player that progress cannot be saved: {database.SaveProblem}");
            Show(database.Folder);
        }
        if (!database.CanSave) ShowOnce();
        database.SavingStopped += _ => ShowOnce();
    }

    /// <summary>Builds the notice outside every scene, so that scene changes keep it, and opens it.</summary>
    public static SaveNotice Show(string folder)
    {
        var root = GameObject.CreateUI(ObjectName, null);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = NoticeSortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0;
        // Any window shape: the whole reference area stays on screen, landscape or portrait.
        scaler.MatchByAspect = true;
        var rootRect = root.RectTransform!;

        var winRect = GameObject.CreateUI("Win", rootRect).RectTransform!;
        winRect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        winRect.Pivot = new Vector2(0.5f, 1);
        winRect.AnchoredPosition = new Vector2(0, -40);
        winRect.SizeDelta = new Vector2(960, 430);

        var frame = Img(winRect, "Frame", "UI/PanelFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        frame.RectTransform!.Stretch(0, 0, 0, 0);
        frame.Type = ImageType.Sliced;

        var title = Phrase(winRect, "Title", TitlePhrase, 44, new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(860, 64));
        title.Bold = true;
        var text = Phrase(winRect, "Text", TextPhrase, 32, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(860, 110));
        text.Wrap = true;
        var path = Txt(winRect, "Folder", folder, 26, new Vector2(0.5f, 1), new Vector2(0, -252), new Vector2(860, 60));
        path.Wrap = true;
        path.BestFit = true;
        path.BestFitMinSize = 14;
        path.BestFitMaxSize = 26;

        var close = PillButton(winRect, "Close", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(300, 92));
        var closeLabel = Phrase(close.Transform, "Label", ClosePhrase, 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(270, 80));
        closeLabel.Bold = true;
        closeLabel.Color = Color.White;
        RingOnFace(closeLabel);

        var notice = root.AddComponent<SaveNotice>();
        notice.win = winRect.GameObject;
        notice.folderText = path;
        notice.closeButton = close;
        close.OnClick.AddListener(notice.UnActive);
        GameObject.DontDestroyOnLoad(root);
        notice.Active();
        return notice;
    }

    private static Text Phrase(Transform parent, string name, string phrase, int size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var t = Txt(parent, name, "", size, anchor, position, box);
        t.BestFit = true;
        t.BestFitMinSize = Math.Max(14, size / 2);
        t.BestFitMaxSize = size;
        t.GameObject.AddComponent<LocalizedText>().Term = phrase;
        return t;
    }
}
