/*
 * Builds the widgets and street objects of a staged programme and wires their buttons to the
 * components that run it. BuildSevenDays comes first: it creates the manager, then the stage
 * window, then the intro that needs the window's SevenDaysProgress, then the cat choice and the
 * buff notice. BuildFeedingSpot runs afterwards with that manager, because it links FeedCat to it
 * and puts the feeding bar into its progress object. The manager is the shared hub through which
 * these pieces reach each other. The popups, the HUD button and the street spot are built
 * inactive, and other code shows them.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The seven-day programme's pieces of the HUD: its button with the cat's look and the countdown, the intro, the
// window with the seven stages, the choose-a-cat window with its notice, and the lucky-cat buff's notice; and its
// feeding spot on the street, with the bowl, eight cats, the feed button and the feeding bar.
public static partial class ApartmentHud
{
    public const string SevenDaysButtonName = "SevenDaysBtn";
    public const string SevenDaysManagerName = "SevenDays";
    public const string SevenDaysIntroName = "SevenDaysReceive";
    public const string SevenDaysWindowName = "SevenDaysPanel";
    /// <summary>
    /// The segments repeat the names given to Window ("Win") and ScrollList ("Scroll", "Stages").
    /// StagePath builds on this, so a rename there must be repeated here.
    /// </summary>
    public const string SevenDaysListPath = SevenDaysWindowName + "/Win/Scroll/Viewport/Stages";
    public const string ChooseCatName = "ChooseCatPanel";
    public const string CatBuffName = "CatBuffPanel";
    public const string CatNoticeName = "CatAdoptedTip";
    public const string FeedSpotName = "FeedCat";

    /// <summary>Above the sign-in wheel: the programme's popups open from the HUD over everything but the tips.</summary>
    public const int SevenDaysSortOrder = 36;

    /// <summary>
    /// Together they make the row pitch of 210, used both for placing the rows and for the height
    /// of the list; changing either constant keeps the two in step.
    /// </summary>
    public const float StageRowHeight = 196f, StageRowGap = 14f;

    /// <summary>The stage whose row leads to the feeding spot, by stage.</summary>
    private static readonly string[] StageIcons =
        ["Apartment/SignCatSquare", "Cats/Bowl", "SevenDays/CatTower", "Cats/Bowl", "SevenDays/LitterBox", "Cats/Bowl", "SevenDays/CatCage"];

    /// <summary>The cats the programme offers: coat drawn, and the home's kind of cat it becomes.</summary>
    public static readonly (int Coat, CatType Kind)[] OfferedCats =
        [(0, CatType.Yellow), (1, CatType.Black), (2, CatType.White), (3, CatType.Grey)];

    /// <summary>The path of stage <paramref name="stage"/>'s row in the programme window.</summary>
    public static string StagePath(int stage) => SevenDaysListPath + "/Stage" + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the programme's HUD pieces under <paramref name="root"/> and returns its manager.</summary>
    public static SevenDaysManager BuildSevenDays(RectTransform root)
    {
        var config = SevenDaysConfig.Load();
        var manager = GameObject.CreateUI(SevenDaysManagerName, root).AddComponent<SevenDaysManager>();
        manager.taskFurnitureList = config.items;
        // The list is read by index, 0 to 2, so the order of the sprites is part of its meaning.
        // The button's tip image starts with the same picture as index 0.
        manager.tipSpriteList = [Sprites.Load("SevenDays/Tip0"), Sprites.Load("SevenDays/Tip1"), Sprites.Load("SevenDays/Tip2")];

        // the HUD button, at the top of the right column under the band; hidden until the guide has been answered
        var button = Img(root, SevenDaysButtonName, "SevenDays/Button", new Vector2(1, 1), new Vector2(-SideColumnMiddle, -230), new Vector2(150, 150));
        // The image becomes tappable here; its tip and timer plate have raycasts switched off so
        // that a tap on them still reaches the button.
        var open = TapButton(button.GameObject);
        open.OnClick.AddListener(manager.OpenWindow);
        var tip = Img(button.Transform, "Tip", "SevenDays/Tip0", new Vector2(0, 0), new Vector2(18, 18), new Vector2(84, 84));
        tip.RaycastTarget = false;
        manager.tip = tip;
        var timerPlate = Img(button.Transform, "Timer", "UI/TitleBand", new Vector2(0.5f, 0), new Vector2(0, -26), new Vector2(190, 56));
        timerPlate.Type = ImageType.Sliced;
        timerPlate.RaycastTarget = false;
        var timer = Txt(timerPlate.Transform, "Time", "00:00:00", 32, Centre, new Vector2(0, 2), new Vector2(176, 48));
        WhiteLabel(timer);
        timer.Wrap = false;
        ShrinkToFit(timer, 32);
        manager.timerText = timer;
        // Timer and button are hidden separately, so showing the button alone does not bring up
        // the countdown; its plate has to be activated as well.
        timerPlate.GameObject.SetActive(false);
        button.GameObject.SetActive(false);
        // among the HUD's buttons, under its pages: an open page covers it and takes the taps over it
        if (root.Find(RightMenuName) is { } menu) button.Transform.SetSiblingIndex(menu.GetSiblingIndex() + 1);

        // The window has to be built before the intro, which keeps a reference to its progress
        // component.
        var progress = BuildSevenDaysWindow(root, manager, config);
        manager.progress = progress;
        manager.receive = BuildSevenDaysIntro(root, progress);
        manager.chooseCat = BuildChooseCat(root, manager);
        manager.catBuffPanel = BuildCatBuffNotice(root, manager);
        return manager;
    }

    /// <summary>
    /// Makes the full-screen base shared by the popups: stretched over the root, with its own
    /// canvas so that sort order, not sibling order, decides what it covers. Shade goes in before
    /// the caller adds a window, so it lies behind it. The page is returned active; each caller
    /// hides it once its content is finished.
    /// </summary>
    private static RectTransform PopupPage(RectTransform root, string name)
    {
        var page = GameObject.CreateUI(name, root).RectTransform!;
        page.Stretch(0, 0, 0, 0);
        var canvas = page.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = SevenDaysSortOrder;
        Shade(page);
        return page;
    }

    /// <summary>
    /// Builds the welcome popup. It holds the progress component so that its Confirm handler can go
    /// on to the stage window, while the close button calls UnActive instead.
    /// </summary>
    private static SevenDaysReceive BuildSevenDaysIntro(RectTransform root, SevenDaysProgress progress)
    {
        var page = PopupPage(root, SevenDaysIntroName);
        var intro = page.GameObject.AddComponent<SevenDaysReceive>();
        intro.progress = progress;
        var win = Window(page, "Win", new Vector2(900, 1000), Vector2.Zero, "SevenDaysTitle");
        intro.win = win.GameObject;
        var cat = Img(win, "Cat", "Cats/Cat0Pose0_0", new Vector2(0.5f, 1), new Vector2(-60, -330), new Vector2(300, 240));
        cat.PreserveAspect = true;
        cat.RaycastTarget = false;
        Img(win, "Bowl", "Cats/Bowl", new Vector2(0.5f, 1), new Vector2(150, -400), new Vector2(180, 105)).RaycastTarget = false;
        var text = Phrase(win, "Text", "SevenDaysIntroText", 40, new Vector2(0.5f, 1), new Vector2(0, -620), new Vector2(780, 260));
        text.Wrap = true;
        var go = PillButton(win, "ConfirmBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 120));
        Label(go.RectTransform!, "SevenDaysIntroBtn", 44);
        go.OnClick.AddListener(intro.Confirm);
        CloseButton(win, intro.UnActive);
        page.GameObject.SetActive(false);
        return intro;
    }

    /// <summary>
    /// Builds the scrolling window and one row per stage. Rows join taskList in stage order, so an
    /// index in that list is the stage number.
    /// </summary>
    private static SevenDaysProgress BuildSevenDaysWindow(RectTransform root, SevenDaysManager manager, SevenDaysConfig config)
    {
        var page = PopupPage(root, SevenDaysWindowName);
        var progress = page.GameObject.AddComponent<SevenDaysProgress>();
        progress.manager = manager;
        var win = Window(page, "Win", new Vector2(1000, 1600), new Vector2(0, -20), "SevenDaysTitle");
        progress.win = win.GameObject;
        CloseButton(win, progress.UnActive);

        var (scroll, _, list) = ScrollList(win, "Scroll", "Stages", 36, 40, 36, 160);
        // The rows are placed by hand, so the list's height must be worked out too: one gap above
        // each row and one after the last. With seven stages that is 7 * (196 + 14) + 14 = 1484; a
        // smaller value would cut off the last row when scrolling.
        list.SizeDelta = new Vector2(0, SevenDaysConfig.StageCount * (StageRowHeight + StageRowGap) + StageRowGap);
        progress.scrollbar = scroll;

        for (int stage = 0; stage < SevenDaysConfig.StageCount; stage++)
            progress.taskList.Add(BuildStageRow(list, stage, config.DiamondsOf(stage), progress, manager));
        page.GameObject.SetActive(false);
        return progress;
    }

    /// <summary>
    /// Builds one row with the widgets for all its states, piled in one place, and gives them to a
    /// SevenDaysTask. The stage number is zero-based and decides the row's position, icon, phrases
    /// and button targets; diamonds is both stored as the reward and printed, so the two agree.
    /// </summary>
    private static SevenDaysTask BuildStageRow(RectTransform list, int stage, int diamonds, SevenDaysProgress progress, SevenDaysManager manager)
    {
        string n = stage.ToString(CultureInfo.InvariantCulture);
        // The row's top edge lies one gap plus whole pitches below the list's top: stage 0 at -14,
        // stage 1 at -224, stage 6 at -1274. The zero size is a placeholder until the anchors are
        // set below.
        var row = Img(list, "Stage" + n, "Bars/Track", new Vector2(0.5f, 1), new Vector2(0, -StageRowGap - stage * (StageRowHeight + StageRowGap)), Vector2.Zero);
        var rect = row.RectTransform!;
        rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rect.Pivot = new Vector2(0.5f, 1);
        // With the anchors stretched across the list, the width is relative: -16 makes the row 16
        // narrower than the list, 8 on each side. The height is absolute because both anchors
        // share the top edge.
        rect.SizeDelta = new Vector2(-16, StageRowHeight);
        row.Type = ImageType.Sliced;
        row.Color = RowFill;
        row.RaycastTarget = false;
        var task = row.GameObject.AddComponent<SevenDaysTask>();
        task.bg = row;
        task.window = progress;
        task.manager = manager;
        task.rewardDiamond = diamonds;

        var day = Img(rect, "Day", "UI/TitleBand", new Vector2(0, 1), new Vector2(100, -36), new Vector2(170, 56));
        day.Type = ImageType.Sliced;
        day.RaycastTarget = false;
        // Day phrases count from 1 and task phrases from 0, so stage 0 uses "SevenDaysDay1" here
        // but "SevenDaysTask0" below.
        WhiteLabel(Phrase(day.RectTransform!, "Label", "SevenDaysDay" + (stage + 1).ToString(CultureInfo.InvariantCulture), 30, Centre, new Vector2(0, 2), new Vector2(160, 50)));
        // StageIcons must have an entry for each stage; a stage count above its seven entries
        // would throw here.
        var icon = Img(rect, "Icon", StageIcons[stage], new Vector2(0, 0.5f), new Vector2(100, -24), new Vector2(110, 100));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var what = Phrase(rect, "Text", "SevenDaysTask" + n, 34, new Vector2(0, 0.5f), new Vector2(190, 30), new Vector2(420, 100));
        // With the pivot on the left edge, x = 190 is where the text begins, so a longer phrase
        // grows to the right and not over the icon.
        what.RectTransform!.Pivot = new Vector2(0, 0.5f);
        what.Alignment = BoxAlignment.Left;
        what.Wrap = true;
        var gem = Img(rect, "Diamond", "Icons/Diamond", new Vector2(0, 0.5f), new Vector2(222, -50), new Vector2(56, 56));
        gem.RaycastTarget = false;
        var amount = Txt(rect, "Reward", "x" + diamonds.ToString(CultureInfo.InvariantCulture), 34, new Vector2(0, 0.5f), new Vector2(256, -50), new Vector2(160, 56), BoxAlignment.Left);
        amount.RectTransform!.Pivot = new Vector2(0, 0.5f);
        amount.Bold = true;
        task.diamondText = amount;

        // the three buttons share one place; the claim and done buttons lie over the way to the stage
        var place = new Vector2(-140, 0);
        var size = new Vector2(230, 100);
        var goButton = PillButton(rect, "GoBtn", "Buttons/Info", new Vector2(1, 0.5f), place, size);
        Label(goButton.RectTransform!, "SevenDaysGo", 38);
        // Stage 0 leads to the building, stages 1, 3 and 5 to the feeding spot, and the others to
        // the home. The feeding stages are the ones with the bowl in StageIcons, so move both
        // together.
        goButton.OnClick.AddListener(stage switch
        {
            0 => task.ToBuilding,
            1 or 3 or 5 => task.ToFeeding,
            _ => task.ToHome,
        });
        var claim = PillButton(rect, "ClaimBtn", "Buttons/Confirm", new Vector2(1, 0.5f), place, size);
        Label(claim.RectTransform!, stage == SevenDaysConfig.StageCount - 1 ? "SevenDaysChoose" : "SevenDaysClaim", 38);
        // The last stage's claim opens the choice of a cat instead of calling GetReward directly;
        // its label is switched by the same test.
        claim.OnClick.AddListener(stage == SevenDaysConfig.StageCount - 1 ? task.ToChooseCat : task.GetReward);
        var done = PillButton(rect, "DoneBtn", "Buttons/Disabled", new Vector2(1, 0.5f), place, size);
        done.Interactable = false;
        Label(done.RectTransform!, "SevenDaysDone", 38);
        // Index 0 is the way to the stage, 1 the claim, 2 the done mark. Code that picks a button
        // by number depends on this order.
        task.taskBGList = [goButton, claim, done];
        // a row shows its buttons once the programme has reached it
        goButton.GameObject.SetActive(false);
        claim.GameObject.SetActive(false);
        done.GameObject.SetActive(false);

        // The countdown takes the same place and size as the buttons, so it should not be shown
        // together with one of them. Only its time text is handed to the task; the holder is that
        // text's parent.
        var wait = GameObject.CreateUI("Wait", rect).RectTransform!;
        wait.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        wait.AnchoredPosition = place;
        wait.SizeDelta = size;
        Phrase(wait, "Label", "SevenDaysOpensIn", 28, Centre, new Vector2(0, 26), new Vector2(240, 44));
        var time = Txt(wait, "Time", "00:00:00", 38, Centre, new Vector2(0, -22), new Vector2(240, 52));
        time.Bold = true;
        time.Wrap = false;
        task.timeText = time;
        wait.GameObject.SetActive(false);

        // Added last so that it draws above everything else in the row. Unlike the row's other
        // pictures it keeps its raycasts, so it catches taps meant for the buttons below, and it
        // is left active, so a new row starts out locked.
        var shadow = Img(rect, "Lock", "Bars/Track", Centre, Vector2.Zero, Vector2.Zero);
        shadow.RectTransform!.Stretch(0, 0, 0, 0);
        shadow.Type = ImageType.Sliced;
        shadow.Color = LockShade;
        // over the buttons' place, so a locked stage offers no way to it
        var lockPlate = Img(shadow.RectTransform!, "Plate", "Buttons/Disabled", new Vector2(1, 0.5f), place, size);
        lockPlate.Type = ImageType.Sliced;
        lockPlate.RaycastTarget = false;
        Label(lockPlate.RectTransform!, "SevenDaysLocked", 30);
        task.shadow = shadow.GameObject;
        return task;
    }

    /// <summary>
    /// Builds the window with one tappable slot per entry of OfferedCats, and the notice shown
    /// after a choice. The panel gets the manager, its window and the notice, and each slot reports
    /// the chosen kind to ChooseCat.
    /// </summary>
    private static ChooseCatPanel BuildChooseCat(RectTransform root, SevenDaysManager manager)
    {
        var page = PopupPage(root, ChooseCatName);
        var panel = page.GameObject.AddComponent<ChooseCatPanel>();
        panel.manager = manager;
        var win = Window(page, "Win", new Vector2(960, 980), Vector2.Zero, "ChooseCatTitle");
        panel.win = win.GameObject;
        Phrase(win, "Hint", "ChooseCatHint", 36, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(840, 70));
        for (int i = 0; i < OfferedCats.Length; i++)
        {
            var (coat, kind) = OfferedCats[i];
            // Even slots go left and odd ones right, the first two in the upper row: 0 at (-210,
            // -420), 1 at (210, -420), 2 at (-210, -760), 3 at (210, -760). A fifth cat would land
            // on top of slot 2.
            var slot = Img(win, "Cat" + i.ToString(CultureInfo.InvariantCulture), "Bars/Track", new Vector2(0.5f, 1),
                new Vector2(i % 2 == 0 ? -210 : 210, i < 2 ? -420 : -760), new Vector2(380, 300));
            slot.Type = ImageType.Sliced;
            slot.Color = RowFill;
            var button = TapButton(slot.GameObject);
            // ChooseCat receives the number of the CatType, not the slot or the coat. The local is
            // declared inside the loop so each handler keeps its own value; capturing i would give
            // all of them its final value.
            int index = (int)kind;
            button.OnClick.AddListener(() => panel.ChooseCat(index));
            var picture = Img(slot.Transform, "Picture", ShopArt.Cat(coat, 0, 0), Centre, new Vector2(0, 10), new Vector2(300, 240));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
        CloseButton(win, panel.UnActive);
        page.GameObject.SetActive(false);

        // the notice rises over the HUD after the window has gone
        var notice = Img(root, CatNoticeName, "UI/TitleBand", Centre, Vector2.Zero, new Vector2(760, 120));
        notice.Type = ImageType.Sliced;
        notice.RaycastTarget = false;
        // The notice hangs from the root, since a child of the page would vanish with it. Having
        // no page canvas above it, it needs its own to be sorted at TipSortOrder.
        var canvas = notice.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = TipSortOrder;
        WhiteLabel(Phrase(notice.RectTransform!, "Label", "ChooseCatTip", 42, Centre, new Vector2(0, 4), new Vector2(720, 100)));
        notice.GameObject.SetActive(false);
        panel.tip = notice.GameObject;
        return panel;
    }

    /// <summary>
    /// Builds the buff popup and returns its page for the manager to show. It has no component of
    /// its own, so the button's handler does the closing.
    /// </summary>
    private static GameObject BuildCatBuffNotice(RectTransform root, SevenDaysManager manager)
    {
        var page = PopupPage(root, CatBuffName);
        var win = Window(page, "Win", new Vector2(860, 820), Vector2.Zero, "CatBuffTitle");
        // The other popups hand their window to a component; this one does not, so its full scale
        // is set here directly.
        win.LocalScale = new Vector3(1, 1, 1);
        var cat = Img(win, "Cat", "Cats/Cat0Pose0_0", new Vector2(0.5f, 1), new Vector2(-40, -310), new Vector2(260, 210));
        cat.PreserveAspect = true;
        cat.RaycastTarget = false;
        Img(win, "Coin", "Icons/Coin", new Vector2(0.5f, 1), new Vector2(130, -300), new Vector2(110, 110)).RaycastTarget = false;
        Phrase(win, "Text", "CatBuffText", 40, new Vector2(0.5f, 1), new Vector2(0, -520), new Vector2(760, 150)).Wrap = true;
        var ok = PillButton(win, "OkBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(380, 120));
        Label(ok.RectTransform!, "CatBuffOk", 44);
        var shown = page.GameObject;
        // The page is hidden before ShowBuffEffect runs, so the effect is not covered by the popup
        // and its shade.
        ok.OnClick.AddListener(() =>
        {
            SoundManager.Play("point");
            shown.SetActive(false);
            manager.ShowBuffEffect();
        });
        shown.SetActive(false);
        return shown;
    }

    // ---- the feeding spot on the street ----

    /// <summary>Where the bowl stands: on the pavement between the restaurant's lot and the block.</summary>
    public static readonly Vector2 FeedSpotPosition = new(30.6f, ApartmentScene.GroundY - 0.5f);

    /// <summary>The cats' places around the bowl, in the order they come, and their poses.</summary>
    private static readonly (float X, float Y, int Pose, int Coat)[] BowlCats =
    [
        (-0.85f, -0.05f, 0, 0), (0.85f, -0.05f, 3, 1), (-1.7f, 0.25f, 1, 2), (1.7f, 0.25f, 0, 3),
        (-2.55f, -0.1f, 3, 1), (2.55f, -0.1f, 6, 0), (-1.3f, -0.4f, 0, 3), (1.3f, -0.4f, 1, 2),
    ];

    /// <summary>
    /// The bowl's order in its layer; the cats are placed around it, from one below to two above,
    /// so a change here shifts the whole group.
    /// </summary>
    public const int FeedCatSortOrder = 6;

    /// <summary>Builds the feeding spot in <paramref name="world"/> (hidden until a feeding stage leads there) and gives it to the programme.</summary>
    public static FeedCat BuildFeedingSpot(Transform world, SevenDaysManager manager, Material? tint)
    {
        // The group carries the world position, so the bowl, the cats and the plates below use
        // offsets from the bowl.
        var spot = WorldFactory.Group(world, FeedSpotName, FeedSpotPosition.x, FeedSpotPosition.y);
        var feed = spot.GameObject.AddComponent<FeedCat>();
        feed.manager = manager;
        // Links both ways: the manager can reach the spot, and the spot can report back to the
        // manager.
        manager.feedCat = feed;
        var bowl = WorldFactory.Spr(spot, "Bowl", "Cats/Bowl", 0, 0, ApartmentScene.LayerStreetFront, FeedCatSortOrder, tint);
        bowl.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        for (int i = 0; i < BowlCats.Length; i++)
        {
            var (x, y, pose, coat) = BowlCats[i];
            var cat = WorldFactory.Group(spot, "Cat" + i.ToString(CultureInfo.InvariantCulture), x, y);
            // Cats to the right of the bowl are mirrored by a negative x scale, so the two sides
            // face opposite ways.
            cat.LocalScale = new Vector3(x > 0 ? -1.25f : 1.25f, 1.25f, 1);
            // Depth follows y: a cat at 0.25 gets order 5 and stands behind the bowl (6), one at
            // -0.05 gets 7, and one at -0.4 gets 8, in front of the rest.
            var look = WorldFactory.Spr(cat, "Look", ShopArt.Cat(coat, pose, 0), 0, 0, ApartmentScene.LayerStreetFront, FeedCatSortOrder + (y > 0 ? -1 : y < -0.2f ? 2 : 1), tint);
            var animator = look.GameObject.AddComponent<Animator>();
            animator.SpriteTarget = look;
            // Each pose becomes a one-frame state entered from any state when AnimState equals its
            // number. A pose used in BowlCats must be in this set; a cat given pose 4, say, would
            // have no state to go to.
            foreach (int p in new[] { 0, 1, 3, 6 })
            {
                string state = "Pose" + p.ToString(CultureInfo.InvariantCulture);
                animator.AddFrameState(state, [Sprites.Load(ShopArt.Cat(coat, p, 0))!], 1f);
                animator.AddAnyStateTransition(state).WhenInt(CatAni.AnimState, p);
            }
            // The start value -1 matches none of the transitions, so the default state Pose0 holds
            // until AnimState is set to a known pose.
            animator.AddParameter(CatAni.AnimState, AnimatorParameterType.Int, -1);
            animator.DefaultState = "Pose0";
            var ani = look.GameObject.AddComponent<CatAni>();
            // The pose is only stored here; the animator's parameter is not touched, so a cat with
            // pose 6 enters Pose6 once AnimState becomes 6.
            ani.aniIndex = pose;
            ani.animator = animator;
            // Each cat is hidden on its own, so showing the spot does not show them; they are
            // revealed through catList, which keeps the order of BowlCats.
            cat.GameObject.SetActive(false);
            feed.catList.Add(cat.GameObject);
        }

        // the feed button and the hint above the bowl, and the feeding bar under it
        var plate = WorldFactory.Plate(spot, "Plate", 0, 2.9f, new Vector2(420, 300));
        var hint = Img(plate, "Tip", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(420, 90));
        hint.Type = ImageType.Sliced;
        hint.RaycastTarget = false;
        WhiteLabel(Phrase(hint.RectTransform!, "Label", "FeedCatTip", 34, Centre, new Vector2(0, 3), new Vector2(400, 80)));
        feed.tip = hint.GameObject;
        var button = PillButton(plate, "FeedBtn", "Buttons/Confirm", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(300, 110));
        Label(button.RectTransform!, "FeedCatBtn", 42);
        // The tap goes to FeedCat, which also gets the button and the hint and can therefore hide
        // or show them while feeding.
        button.OnClick.AddListener(feed.FeedingCat);
        feed.feedBtn = button;

        // The bar stands on the street, but its fill image belongs to the stage window's
        // SevenDaysProgress. If the manager has no progress yet, only the empty track is made,
        // which is why BuildSevenDays has to run before this method.
        var barPlate = WorldFactory.Plate(spot, "FeedingBar", 0, -1.0f, new Vector2(360, 60));
        var track = Img(barPlate, "Track", "Bars/Track", Centre, Vector2.Zero, new Vector2(360, 56));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        // the bar's holder is the track, shown while it fills
        if (manager.progress != null) manager.progress.progressImg = FillBar(track.RectTransform!, "Bars/FillGold");
        // Hidden apart from the spot: when the spot is activated, the hint and the button appear
        // at once, while the bar waits for its own activation.
        track.GameObject.SetActive(false);
        spot.GameObject.SetActive(false);
        return feed;
    }
}
