/*
 * Builds the layers of the novice guide and connects them: a hidden button over the first room,
 * the landlord's words, the dimming panel with its steps, a mask that blocks input and the offer
 * that starts it all. BuildGuide runs the other builders in a fixed order, because later layers
 * take references to earlier ones. The steps find the buttons they point at by path under the
 * root, so the pages holding those buttons have to exist already. Each layer above the pages has
 * its own canvas with a fixed sort order, and everything starts inactive.
 */
using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The novice guide on the HUD: the offer, the dimming mask with its nine steps, the landlord's words, the
// button over the first room and the mask that holds the screen while the camera rides with a new tenant.
public static partial class ApartmentHud
{
    /// <summary>
    /// As with the pages, these are both object names and path segments. "Window" in the paths
    /// below is the child that Popup creates, while "EnterBtn", "SkipBtn" and "Language" repeat
    /// strings from BuildGuideTip.
    /// </summary>
    public const string GuideTipName = "GuideTip";
    public const string GuidePanelName = "NoviceGuidePanel";
    public const string LeadTalkName = "LeadTalk";
    public const string ClickRoomButtonName = "ClickRoomBtn";
    public const string CheckInMaskName = "CheckInMask";
    public const string GuideEnterButtonPath = GuideTipName + "/Window/EnterBtn";
    public const string GuideSkipButtonPath = GuideTipName + "/Window/SkipBtn";
    public const string GuideLanguagePath = GuideTipName + "/Window/Language";
    public const string GuideTalkBoxPath = LeadTalkName + "/Box";
    public const string GuideTalkTextPath = GuideTalkBoxPath + "/Text";

    /// <summary>Draw order: the mask above every page, the words above the mask, the tips above both, the offer above all.</summary>
    public const int GuideSortOrder = 42, CheckInMaskSortOrder = 43, LeadTalkSortOrder = 45, GuideTipSortOrder = 60;

    /// <summary>The dimming outside the hole.</summary>
    public static readonly Color GuideShade = new(0, 0, 0, 0.62f);

    /// <summary>The kind whose upgrade the guide gives away: the table, which the first rooms do not have yet.</summary>
    public const int GuideFurnitureKind = (int)FurnitureTypes.Table;

    /// <summary>Where the guide's lines are kept: one array per language, indexed by the dialogue's counter.</summary>
    public const string GuideLinesResource = "Guide/GuideText";

    /// <summary>What a step uncovers and how, in step order.</summary>
    private readonly record struct StepShape(string Event, GuideType Shape, float Scale, float ScaleTime, TranslateType Move, float MoveTime, float Delay, bool Hand);

    /// <summary>
    /// Call it once the pages are under the root: the room button is placed relative to one of
    /// them, and the guide steps look up their targets immediately.
    /// </summary>
    private static void BuildGuide(RectTransform root, CanvasControll hud)
    {
        // the button over the first room, under the pages (they draw over it)
        var roomButton = Img(root, ClickRoomButtonName, "UI/White", Centre, Vector2.Zero, new Vector2(200, 160));
        // Fully transparent: the image is there to give the button an area to tap, while the
        // player sees the room behind it.
        roomButton.Color = new Color(1, 1, 1, 0);
        roomButton.GameObject.AddComponent<ScreenFollower>();
        roomButton.GameObject.AddComponent<Button>().TargetGraphic = roomButton;
        var allBuild = root.Find(AllBuildPageName);
        // Taking the page's index slides the button in just before it. If the page is at 5, the
        // button becomes 5 and the page 6, so that page and all later siblings draw over it.
        // Without the page the button stays last.
        if (allBuild != null) roomButton.Transform.SetSiblingIndex(allBuild.GetSiblingIndex());
        roomButton.GameObject.SetActive(false);
        hud.clickRoomBtn = roomButton.GameObject;

        var talk = BuildLeadTalk(root);
        hud.leadTalk = talk.GameObject;

        // Has to follow both steps above: the panel reads hud.clickRoomBtn and looks for the talk
        // box under the root while it is being built, and would otherwise get null targets.
        var panel = BuildGuidePanel(root, hud, talk);

        var checkInMask = GameObject.CreateUI(CheckInMaskName, root).RectTransform!;
        checkInMask.Stretch(0, 0, 0, 0);
        // Overriding the sorting makes the layer independent of its place among the siblings. At
        // 43 it lies over the dimming panel at 42 and under the landlord's words at 45.
        var maskCanvas = checkInMask.GameObject.AddComponent<Canvas>();
        maskCanvas.OverrideSorting = true;
        maskCanvas.SortOrder = CheckInMaskSortOrder;
        var blocker = checkInMask.GameObject.AddComponent<Image>();
        // Alpha 0 leaves the picture untouched, yet the stretched image still catches taps, which
        // is how the mask holds the screen.
        blocker.Color = new Color(0, 0, 0, 0);
        checkInMask.GameObject.SetActive(false);
        hud.checkInMask = checkInMask.GameObject;

        // Clears whatever the guide may have left on screen, at whichever step it finishes. Hiding
        // the check-in mask matters most, since it is invisible and would go on swallowing taps.
        panel.onFinshGuide.AddListener(() =>
        {
            hud.clickRoomBtn?.SetActive(false);
            hud.leadTalk?.SetActive(false);
            hud.checkInMask?.SetActive(false);
        });

        // Comes last because the offer needs the finished panel to start the guide.
        hud.guideTip = BuildGuideTip(root, hud, panel);
    }

    /// <summary>
    /// Builds the speech box and joins two components on one object: LeadTalk, which takes the
    /// taps, and GuideText, which holds the lines and the text widget. The group is returned
    /// inactive.
    /// </summary>
    private static LeadTalk BuildLeadTalk(RectTransform root)
    {
        var group = GameObject.CreateUI(LeadTalkName, root).RectTransform!;
        group.Stretch(0, 0, 0, 0);
        var canvas = group.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = LeadTalkSortOrder;
        var talk = group.GameObject.AddComponent<LeadTalk>();
        var words = group.GameObject.AddComponent<GuideText>();

        var box = Img(group, "Box", "UI/PanelFrame", new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(1020, 330));
        box.Type = ImageType.Sliced;
        // With the pivot on the top edge the box hangs from its position, covering 300 to 630
        // below the top of the screen.
        box.RectTransform!.Pivot = new Vector2(0.5f, 1);
        var button = box.GameObject.AddComponent<Button>();
        button.TargetGraphic = box;
        // The whole box advances the talk. The plate, head, text and arrow ignore raycasts, so a
        // tap on them lands on the box image.
        button.OnClick.AddListener(talk.GuideBtn);
        var plate = Img(box.RectTransform!, "HeadPlate", RecruitArt.HeadPlate, new Vector2(0, 0.5f), new Vector2(120, 10), new Vector2(190, 190));
        plate.RaycastTarget = false;
        var head = Img(plate.RectTransform!, "Head", RoomPanelArt.LandlordHead, Centre, new Vector2(0, 4), new Vector2(160, 160));
        head.RaycastTarget = false;
        var text = Txt(box.RectTransform!, "Text", "", 40, new Vector2(0, 0.5f), new Vector2(615, 0), new Vector2(750, 270), BoxAlignment.Left);
        text.Wrap = true;
        text.RaycastTarget = false;
        ShrinkToFit(text, 40);
        var more = Img(box.RectTransform!, "More", "Guide/Arrow", new Vector2(1, 0), new Vector2(-40, 36), new Vector2(48, 48));
        // The same arrow sprite serves unturned as the "Next" arrow of the language picker; here
        // it is given a quarter turn.
        more.RectTransform!.LocalRotation = -90;
        more.RaycastTarget = false;

        // The two components refer to each other, so both have to exist before either link is set.
        // The lines are loaded while the group is still inactive.
        words.guideLeadTalk = talk;
        words.guideText = text;
        LoadGuideLines(words);
        talk.guideText = words;
        group.GameObject.SetActive(false);
        return talk;
    }

    /// <summary>The lines from the guide's data file into the eleven arrays.</summary>
    private static void LoadGuideLines(GuideText words)
    {
        string? json = Resources.ReadText(GuideLinesResource, "json");
        Dictionary<string, string[]>? table = null;
        try
        {
            // The table stays null when the text is missing, when the JSON is malformed, or when
            // it holds a bare null. All three end in the branch below, which logs and leaves the
            // arrays as they were; malformed JSON logs the exception first.
            if (json != null) table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string[]>>(json);
        }
        catch (System.Text.Json.JsonException ex)
        {
            Log.Exception(ex, "guide lines");
        }
        if (table == null)
        {
            Log.Error($"guide: no lines at {GuideLinesResource}");
            return;
        }
        // A language absent from the file gets an empty array instead of an exception. Keys are
        // compared exactly, so "en" would not be found for "En".
        string[] Of(string key) => table.TryGetValue(key, out var lines) ? lines : [];
        words.allGuideTextEn = Of("En");
        words.allGuideTextCn = Of("Cn");
        words.allGuideTextAr = Of("Ar");
        words.allGuideTextId = Of("Id");
        words.allGuideTextPt = Of("Pt");
        words.allGuideTextEs = Of("Es");
        words.allGuideTextTw = Of("Tw");
        words.allGuideTextKr = Of("Kr");
        words.allGuideTextJp = Of("Jp");
        words.allGuideTextGer = Of("Ger");
        words.allGuideTextPl = Of("Pl");
    }

    /// <summary>
    /// Builds the full-screen shade with its hole and one child per step. A step combines an entry
    /// of targets with the entry of shapes at the same index.
    /// </summary>
    private static NoviceGuidePanel BuildGuidePanel(RectTransform root, CanvasControll hud, LeadTalk talk)
    {
        var rect = GameObject.CreateUI(GuidePanelName, root).RectTransform!;
        rect.Stretch(0, 0, 0, 0);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = GuideSortOrder;
        var mask = rect.GameObject.AddComponent<Image>();
        mask.Color = GuideShade;
        // One material per hole shape. The mask starts with the rectangle, and the controller gets
        // both so it can change over when a step asks for a circle.
        var rectMat = new Material(MaterialKind.HoleMaskRect, "GuideRect");
        var circleMat = new Material(MaterialKind.HoleMaskCircle, "GuideCircle");
        mask.Material = rectMat;
        rect.GameObject.AddComponent<RectGuide>();
        rect.GameObject.AddComponent<CircleGuide>();
        var controller = rect.GameObject.AddComponent<GuideController>();
        controller.rectMat = rectMat;
        controller.circleMat = circleMat;
        var panel = rect.GameObject.AddComponent<NoviceGuidePanel>();

        // Resolved once, during building. A path that leads nowhere, or to something that is not a
        // RectTransform, gives null, and the step then has no target.
        RectTransform? At(string path) => root.Find(path) as RectTransform;
        // Step order, parallel to shapes below: insert or remove in both. The room button occurs
        // twice, at index 1 to enter the room and at index 5 for the upgrade part.
        var targets = new[]
        {
            At(GuideTalkBoxPath),
            hud.clickRoomBtn?.RectTransform,
            At(EmptyRoomButtonPath),
            At(RecruitButtonPath),
            At(ContractButtonPath),
            hud.clickRoomBtn?.RectTransform,
            At(KindPath(GuideFurnitureKind)),
            At(UpgradeButtonPath),
            At(BuildButtonName),
        };
        // Columns follow StepShape: event, hole shape, scale and its time, move and its time,
        // delay, hand. Index 4, for example, pairs ClickCheckIn with the contract button: a
        // rectangle scaled from 2 over 0.5, a slow move over 0.5, a delay of 1.6 and a hand. Index
        // 0 is the exception, with a direct move and no hand, as it uncovers the talk box.
        StepShape[] shapes =
        [
            new(MenuGuideConst.ClickStart, GuideType.Rect, 1.3f, 0.5f, TranslateType.Direct, 0, 0, false),
            new(MenuGuideConst.ClickRoom, GuideType.Circle, 3f, 0.6f, TranslateType.Slow, 0.5f, 0.2f, true),
            new(MenuGuideConst.ClickRecruit, GuideType.Rect, 2f, 0.5f, TranslateType.Slow, 0.5f, 0.7f, true),
            new(MenuGuideConst.ClickCheck, GuideType.Rect, 2f, 0.5f, TranslateType.Slow, 0.5f, 0.7f, true),
            new(MenuGuideConst.ClickCheckIn, GuideType.Rect, 2f, 0.5f, TranslateType.Slow, 0.5f, 1.6f, true),
            new(MenuGuideConst.ClickUpgradeRoom, GuideType.Circle, 3f, 0.6f, TranslateType.Slow, 0.5f, 0.5f, true),
            new(MenuGuideConst.ClickUpgrade, GuideType.Circle, 2.5f, 0.5f, TranslateType.Slow, 0.5f, 0.1f, true),
            new(MenuGuideConst.ClickUpgradeBtn, GuideType.Rect, 2f, 0.5f, TranslateType.Slow, 0.5f, 0.2f, true),
            new(MenuGuideConst.ClickBuildManager, GuideType.Circle, 2.5f, 0.6f, TranslateType.Slow, 0.5f, 0.6f, true),
        ];
        // The length of shapes sets the number of steps, so targets needs at least as many entries
        // or the lookup goes out of range.
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            var stepRect = GameObject.CreateUI("Step" + i, rect).RectTransform!;
            stepRect.Stretch(0, 0, 0, 0);
            var step = stepRect.GameObject.AddComponent<Step>();
            step.EventName = s.Event;
            step.target = targets[i];
            step.guideType = s.Shape;
            step.scale = s.Scale;
            step.scaleTime = s.ScaleTime;
            step.translateType = s.Move;
            step.transTime = s.MoveTime;
            step.delayTime = s.Delay;
            // The first step has no hand, so its targetPos is left unset; code using that field
            // has to allow for it.
            if (s.Hand)
            {
                // The small pointer is what the step moves, and the hand hangs from it at a fixed
                // offset of (70, -80). The shake component sits on the hand, which keeps its
                // motion separate from the pointer's.
                var pointer = GameObject.CreateUI("Pointer", stepRect).RectTransform!;
                pointer.SetAnchors(Centre, Centre);
                pointer.SizeDelta = new Vector2(10, 10);
                step.targetPos = pointer;
                var hand = Img(pointer, "Hand", "Guide/Hand", Centre, new Vector2(70, -80), new Vector2(140, 140));
                hand.RaycastTarget = false;
                hand.GameObject.AddComponent<GuideHandShake>();
            }
            stepRect.GameObject.SetActive(false);
        }
        rect.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the offer to take the guide, with a language picker, and gives it the panel to start.
    /// At sort order 60 it covers the other guide layers.
    /// </summary>
    private static GuideTip BuildGuideTip(RectTransform root, CanvasControll hud, NoviceGuidePanel panel)
    {
        var (popup, window) = Popup(root, GuideTipName, new Vector2(900, 1120));
        var canvas = popup.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = GuideTipSortOrder;
        // Recolours the backdrop image that Popup is expected to have added; without that image
        // this line would throw.
        popup.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.6f);
        var tip = popup.GameObject.AddComponent<GuideTip>();
        tip.guidePanel = panel;
        PopupTitle(window, "GuideTitle");

        var portrait = Img(window, "Portrait", "Guide/Portrait", new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(280, 280));
        portrait.RaycastTarget = false;
        var invite = Phrase(window, "Invite", "GuideInvite", 42, new Vector2(0.5f, 1), new Vector2(0, -560), new Vector2(780, 180));
        invite.Wrap = true;
        invite.Color = Utils.normalColor;

        var language = GameObject.CreateUI("Language", window).RectTransform!;
        language.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        language.AnchoredPosition = new Vector2(0, 430);
        language.SizeDelta = new Vector2(620, 100);
        var back = Img(language, "Previous", "Guide/Arrow", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(88, 88));
        // The arrow is mirrored through a negative x scale, so one sprite serves both directions.
        back.RectTransform!.LocalScale = new Vector3(-1, 1, 1);
        // The argument belongs to the arrow and not to a language: 0 for "Previous", 1 for "Next".
        TapButton(back.GameObject).OnClick.AddListener(() => hud.SetLanguage(0));
        var next = Img(language, "Next", "Guide/Arrow", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(88, 88));
        TapButton(next.GameObject).OnClick.AddListener(() => hud.SetLanguage(1));
        var namePlate = Img(language, "Plate", "Bars/Track", Centre, Vector2.Zero, new Vector2(400, 84));
        namePlate.Type = ImageType.Sliced;
        namePlate.RaycastTarget = false;
        // Shows the first language name until the HUD writes the current one through
        // guideLanguageText. The width is fixed, so longer names are shrunk from size 40.
        var name = Txt(namePlate.RectTransform!, "Name", Data.languageText[0], 40, Centre, new Vector2(0, 2), new Vector2(380, 76), BoxAlignment.Center);
        name.Bold = true;
        name.Color = Utils.normalColor;
        ShrinkToFit(name, 40);
        hud.guideLanguageText = name;

        var enter = PillButton(window, "EnterBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 270), new Vector2(560, 130));
        Label(enter.RectTransform!, "GuideTake", 44);
        // Both answers go to the tip component, which holds the panel; nothing is closed or
        // started from here.
        enter.OnClick.AddListener(tip.OnBtnEnterClick);
        var skip = PillButton(window, "SkipBtn", "Buttons/Info", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(400, 110));
        Label(skip.RectTransform!, "GuideSkip", 38);
        skip.OnClick.AddListener(tip.OnBtnSkipClick);

        popup.GameObject.SetActive(false);
        return tip;
    }
}
