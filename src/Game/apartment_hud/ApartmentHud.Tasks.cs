/*
 * Builds the task page and the objects that serve it. BuildTaskPage makes the root, dimmer and
 * board, calls BuildHardTaskView for the plate at the top and TaskSlot once per row, then adds the
 * banner and the TaskManager. The root stays active while dimmer and board are switched off, so
 * TaskPanel sits on an active object even when the page is closed. The rows share one set of
 * reward effects, and the paired arrays keep coin at 0 and diamond at 1. The top bar's counters
 * must be built first, since the rows take their transforms.
 */
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.UI;
using Landlord.Engine.World;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The task page: the milestone chain's view on top, the four task rows, the tip when nothing is pending,
// the banner that slides in when a task completes, and the task services of the scene.
public static partial class ApartmentHud
{
    public const string TaskRootName = "Task";
    /// <summary>
    /// The controller owns this string, so the root, dimmer and board made in BuildTaskPage have to
    /// keep names that match it.
    /// </summary>
    public const string TaskBoardPath = CanvasControll.TaskBoardPath;
    public const string HardTaskPath = TaskBoardPath + "/HardTask";
    public const string TaskSlotsPath = TaskBoardPath + "/Content";
    public const int TaskSlotCount = 4;

    /// <summary>Draw order of the task page: over the other pages, under the tips.</summary>
    public const int TaskSortOrder = 20;

    /// <summary>Draw order of the task-done banner: over the pages and the top bar.</summary>
    public const int BannerSortOrder = 40;

    /// <summary>The path of task row <paramref name="slot"/> (0 to 3).</summary>
    public static string TaskSlotPath(int slot) => TaskSlotsPath + "/Task" + slot;

    private static void BuildTaskPage(RectTransform root, CanvasControll hud)
    {
        var task = GameObject.CreateUI(TaskRootName, root).RectTransform!;
        task.Stretch(0, 0, 0, 0);
        var canvas = task.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = TaskSortOrder;
        var panel = task.GameObject.AddComponent<TaskPanel>();

        var dim = Img(task, "TaskPanel", "UI/White", Centre, Vector2.Zero, Vector2.Zero);
        dim.RectTransform!.Stretch(0, 0, 0, 0);
        dim.Color = new Color(0, 0, 0, 0.5f);
        var board = Img(dim.Transform, "Board", "UI/PanelFrame", Centre, new Vector2(0, -30), new Vector2(1000, 1560));
        board.Type = ImageType.Sliced;
        var b = board.RectTransform!;
        var band = Img(b, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 120));
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        WhiteLabel(Phrase(band.Transform, "Label", "HudMenuTasks", 48, Centre, new Vector2(0, 4), new Vector2(560, 100)));
        var close = Img(b, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(104, 104));
        // With the pivot in its own top right corner, the button sits 16 inside the board's corner
        // whatever its size.
        close.RectTransform!.Pivot = new Vector2(1, 1);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(() => hud.TaskPanel(false));

        BuildHardTaskView(b, hud);

        var content = GameObject.CreateUI("Content", b).RectTransform!;
        // The 470 at the top clears the plate above, which ends at 290 + 135 = 425. That leaves
        // 1560 - 40 - 470 = 1050 of height, and the fourth row ends at 120 + 3 x 250 + 115 = 985;
        // a fifth would run past the board's edge.
        content.Stretch(40, 40, 40, 470);
        panel.content = content;
        panel.rewardTypeImage = [Sprites.Load("Icons/Coin"), Sprites.Load("Icons/Diamond")];
        // One burst and one pool for each currency, handed to all the rows, so rows claimed close
        // together work with the same objects.
        var coinFx = RewardBurst(task, "CoinParticle", new Color(1, 0.85f, 0.3f, 1));
        var diamondFx = RewardBurst(task, "DiamondParticle", new Color(0.5f, 0.85f, 1, 1));
        var coinPool = GameObject.CreateUI("CoinPool", task).Transform;
        var diamondPool = GameObject.CreateUI("DiamondPool", task).Transform;
        for (int i = 0; i < TaskSlotCount; i++)
        {
            // TaskSlot adds the row's icon and amount to the panel's lists and the row itself is
            // added at the end of the pass, so index i means the same row in singleTasks,
            // rewardImages and rewardText. Keep it to one entry in each list per pass.
            var slot = TaskSlot(content, i, panel);
            slot.rewardParticle = [coinFx, diamondFx];
            slot.effPool = [coinPool, diamondPool];
            // A counter that doesn't exist yet would leave a null entry here; Build calls
            // BuildTopMenu first, so both are set by now. The array keeps the transforms found at
            // this moment and wouldn't follow a counter assigned later.
            slot.flyRewardPos = [hud.coinText?.Transform, hud.diamondText?.Transform];
            panel.singleTasks.Add(slot);
        }
        var empty = Phrase(b, "EmptyTip", "TaskEmpty", 44, Centre, new Vector2(0, -220), new Vector2(800, 200));
        empty.GameObject.SetActive(false);
        panel.emptyTaskTip = empty.GameObject;

        // the banner template: its text is its last child
        var banner = Img(task, "TaskDoneUi", "UI/TitleBand", Centre, Vector2.Zero, new Vector2(900, 140));
        banner.Type = ImageType.Sliced;
        banner.RaycastTarget = false;
        // its own canvas: the banner slides over the top bar, above every page
        var bannerCanvas = banner.GameObject.AddComponent<Canvas>();
        bannerCanvas.OverrideSorting = true;
        bannerCanvas.SortOrder = BannerSortOrder;
        var bannerText = Txt(banner.Transform, TaskPanel.BannerTextName, "", 38, Centre, new Vector2(0, 4), new Vector2(840, 120));
        WhiteLabel(bannerText);
        ShrinkToFit(bannerText, 38);
        // The template itself stays hidden; TaskPanel and TaskManager are both given this same
        // object.
        banner.GameObject.SetActive(false);
        panel.taskDoneUi = banner.GameObject;
        // The banners run in a screen-sized window, so one on its way in is cut at the screen's edge.
        var banners = GameObject.CreateUI("Banners", root).RectTransform!;
        banners.Stretch(0, 0, 0, 0);
        banners.GameObject.AddComponent<RectMask>();
        panel.bannerParent = banners;

        // Hangs under Banners and not under the dimmer, so switching the page off below leaves the
        // manager active.
        var services = GameObject.CreateUI("TaskManager", banners).AddComponent<TaskManager>();
        services.taskDoneUi = banner.GameObject;
        services.taskContent = content;

        // The board is the dimmer's child and both are switched off, so opening the page means
        // activating the two of them; activating just one shows no board.
        dim.GameObject.SetActive(false);
        board.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a burst that waits: the object is inactive and PlayOnEnable is false, so activating it
    /// isn't enough and it has to be started as well. It then gives 12 stars at once and more at 12
    /// a second.
    /// </summary>
    private static Transform RewardBurst(Transform parent, string name, Color colour)
    {
        var go = GameObject.CreateUI(name, parent);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Sprite = Sprites.Load("Icons/ParticleStar");
        burst.BurstCount = 12;
        burst.Duration = 1f;
        burst.RateOverTime = 12;
        burst.LifetimeMin = 0.3f;
        burst.LifetimeMax = 0.6f;
        burst.SpeedMin = 60;
        burst.SpeedMax = 160;
        burst.StartSizeMin = 24;
        burst.StartSizeMax = 44;
        burst.EndSizeFactor = 0.3f;
        burst.StartColor = colour;
        burst.EndColor = new Color(colour.r, colour.g, colour.b, 0);
        burst.UseUnscaledTime = true;
        burst.PlayOnEnable = false;
        go.SetActive(false);
        return go.Transform;
    }

    /// <summary>
    /// Rows are 230 high at a step of 250, which leaves 20 between them: row 0 spans -5 to -235
    /// from the content's top, row 1 -255 to -485. The name is "Task" plus the index, the form
    /// TaskSlotPath returns.
    /// </summary>
    private static Task TaskSlot(RectTransform content, int index, TaskPanel panel)
    {
        var plate = Img(content, "Task" + index, "Bars/Track", new Vector2(0.5f, 1), new Vector2(0, -120 - index * 250), new Vector2(900, 230));
        plate.Type = ImageType.Sliced;
        plate.Color = Color.Hex("#F6E7C8");
        plate.RaycastTarget = false;
        var slot = plate.GameObject.AddComponent<Task>();
        slot.panel = panel;
        var text = Txt(plate.Transform, "taskText", "", 34, new Vector2(0, 1), new Vector2(30, -20), new Vector2(600, 100), BoxAlignment.Left);
        // With the pivot in the top left corner, (30, -20) is where the text begins. It covers 30
        // to 630 across, the same span as the progress bar under it.
        text.RectTransform!.Pivot = new Vector2(0, 1);
        ShrinkToFit(text, 34);
        slot.describeText = text;
        var track = Img(plate.Transform, "Progress", "Bars/Track", new Vector2(0, 0), new Vector2(330, 56), new Vector2(600, 50));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        // FillBar returns the image that holds the amount, which is itself transparent; set
        // FillAmount on it and SlicedFill sizes the bar that is seen.
        slot.progressImage = FillBar(track.RectTransform!, "Bars/FillGreen");
        var progress = Txt(track.Transform, "Text", "0/1", 30, Centre, new Vector2(0, 2), new Vector2(300, 44));
        WhiteLabel(progress);
        slot.progressText = progress;
        var icon = Img(plate.Transform, "RewardIcon", "Icons/Coin", new Vector2(1, 1), new Vector2(-200, -60), new Vector2(64, 64));
        icon.RaycastTarget = false;
        var amount = Txt(plate.Transform, "RewardText", "0", 34, new Vector2(1, 1), new Vector2(-100, -60), new Vector2(130, 56), BoxAlignment.Left);
        amount.Bold = true;
        ShrinkToFit(amount, 34);
        panel.rewardImages.Add(icon);
        panel.rewardText.Add(amount);
        var claim = PillButton(plate.Transform, "ReceiveBtn", "Buttons/Confirm", new Vector2(1, 0), new Vector2(-140, 64), new Vector2(220, 90));
        Label(claim.RectTransform!, "TaskClaim", 34);
        claim.OnClick.AddListener(slot.ReceiveBtn);
        // the cover greys the button out (its label shows through) and catches the taps while the task is open
        var cover = Img(claim.Transform, "Cover", "Buttons/Disabled", Centre, Vector2.Zero, new Vector2(220, 90));
        cover.Type = ImageType.Sliced;
        cover.Color = new Color(1, 1, 1, 0.8f);
        // The button isn't disabled here: the cover blocks it, and being created after the label
        // it lies on top. Hiding unReceiveBtn is what opens the claim to taps.
        slot.receiveBtn = claim;
        slot.unReceiveBtn = cover.GameObject;
        slot.effOldPos = claim.Transform;
        return slot;
    }

    private static void BuildHardTaskView(RectTransform board, CanvasControll hud)
    {
        // Spans -155 to -425 on the board, between the title band, which ends at -140, and the
        // rows' area, which starts at -470.
        var plate = Img(board, "HardTask", "Bars/Track", new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(920, 270));
        plate.Type = ImageType.Sliced;
        plate.Color = Color.Hex("#FFF4D6");
        plate.RaycastTarget = false;
        var view = plate.GameObject.AddComponent<HardTask>();
        var header = Phrase(plate.Transform, "Header", "HardTaskHeader", 30, new Vector2(0, 1), new Vector2(30, -30), new Vector2(400, 44));
        header.RectTransform!.Pivot = new Vector2(0, 0.5f);
        header.Alignment = BoxAlignment.Left;
        header.Color = Color.Hex("#8F3F08");
        header.Bold = true;
        var title = Txt(plate.Transform, "Title", "", 36, new Vector2(0, 1), new Vector2(30, -70), new Vector2(600, 80), BoxAlignment.Left);
        title.RectTransform!.Pivot = new Vector2(0, 1);
        ShrinkToFit(title, 36);
        view.title = title;
        // A 10 x 10 label that is switched off below, so it isn't drawn. The view gets both its
        // text and the LocalizedText on the same object, apart from the visible title.
        var lookup = Txt(plate.Transform, "TitleLanguage", "", 20, Centre, Vector2.Zero, new Vector2(10, 10));
        ShrinkToFit(lookup, 20);
        view.titleLanguage = lookup.GameObject.AddComponent<LocalizedText>();
        view.titleLanguageText = lookup;
        lookup.GameObject.SetActive(false);
        var track = Img(plate.Transform, "Progress", "Bars/Track", new Vector2(0, 0), new Vector2(330, 60), new Vector2(600, 50));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        view.progress = FillBar(track.RectTransform!, "Bars/FillGold");
        var progress = Txt(track.Transform, "Text", "0/1", 30, Centre, new Vector2(0, 2), new Vector2(300, 44));
        WhiteLabel(progress);
        view.progressText = progress;
        var icon = Img(plate.Transform, "RewardIcon", "Icons/Diamond", new Vector2(1, 1), new Vector2(-200, -60), new Vector2(64, 64));
        icon.RaycastTarget = false;
        view.rewardIcon = icon;
        var amount = Txt(plate.Transform, "RewardText", "0", 34, new Vector2(1, 1), new Vector2(-100, -60), new Vector2(130, 56), BoxAlignment.Left);
        amount.Bold = true;
        ShrinkToFit(amount, 34);
        view.rewardText = amount;
        // Two buttons share the plate's right side: measured from its bottom edge, this one covers
        // 78 to 162 and GoBtn -8 to 68, leaving 10 between them.
        var claim = PillButton(plate.Transform, "ReceiveBtn", "Buttons/Confirm", new Vector2(1, 0), new Vector2(-140, 120), new Vector2(220, 84));
        Label(claim.RectTransform!, "TaskClaim", 34);
        // Blocked through Interactable, where a row's claim button is blocked by a cover laid over
        // it.
        claim.Interactable = false;
        view.receiveBtn = claim;
        var go = PillButton(plate.Transform, "GoBtn", "Buttons/Info", new Vector2(1, 0), new Vector2(-140, 30), new Vector2(220, 76));
        Label(go.RectTransform!, "TaskGo", 32);
        go.OnClick.AddListener(view.MoveToRoom);
        // Scale 0 hides the whole plate, so it stays unseen even on an open board until something
        // scales it up.
        plate.Transform.LocalScale = new Vector3(0, 0, 1);

        // Two steps up from the board, past the dimmer, is the Task root, which stays active when
        // the page closes, so the manager isn't switched off with it. The board must already hang
        // at that depth when this method runs.
        var manager = GameObject.CreateUI("HardTaskManager", board.Parent!.Parent!).AddComponent<HardTaskManager>();
        manager.hardTask = view;
        manager.TaskRewardIcon = [Sprites.Load("Icons/Coin"), Sprites.Load("Icons/Diamond")];
    }
}
