/*
 * Plays the novice guide on a small rig and checks what the mask lets through, how its hole moves
 * and what the landlord's words do at each tap. A step is started by number or by the event of the
 * step before it; after its delay it becomes active and hands its target to the mask's controller,
 * which places the hole. Tests advance game time through the host, then read the step's state, the
 * hole's material values and the tap counters. The words keep a counter of their own, which picks
 * the next line or the event that moves the guide on. The rig must be disposed after each test,
 * and the language is reset as well.
 */
using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;
using Xunit;
using static Landlord.Game.UiFactory;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

/// <summary>
/// The novice guide's pieces on a small screen of their own: two controls (A, rectangular, and B, round) over a
/// backdrop that counts the taps reaching it, the mask with nine steps (A, then B after a second, then A), and
/// the landlord's words with a line per counter.
/// </summary>
public sealed class NoviceGuideTests : IDisposable
{
    /// <summary>
    /// Owns the scene flow and with it the host; disposing the rig disposes both uses at once. The
    /// fields marked null! are filled by Build, which runs as the scene's build callback, so they
    /// are valid only once New has returned.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public SceneFlow Flow = null!;
        public NoviceGuidePanel Panel = null!;
        public GuideController Controller = null!;
        public Material RectMat = null!, CircleMat = null!;
        public RectTransform A = null!, B = null!;
        public LeadTalk Talk = null!;
        public GuideText Words = null!;
        public int ATaps, BTaps, BackdropTaps;
        public HeadlessHost Host => Flow.Host;
        /// <summary>
        /// Finds a step by its place among the panel's children. This holds because the steps are
        /// the first children the panel gets; anything else put under the panel must come after
        /// them.
        /// </summary>
        public Step Step(int i) => Panel.Transform.GetChild(i).GameObject.GetComponent<Step>()!;
        /// <summary>
        /// The mask draws with one of two materials, so the one it holds tells which shape of hole
        /// is on the screen.
        /// </summary>
        public Material Shown => Controller.mask!.Material!;

        public static Rig New()
        {
            var rig = new Rig();
            // The rig exists before the flow because the build callback writes into it.
            rig.Flow = SceneFlow.Fixture(50, "GuideRig", _ => rig.Build(), bootFrames: 2);
            return rig;
        }

        private void Build()
        {
            var root = GameObject.CreateUI("Canvas", null);
            root.AddComponent<Canvas>();
            var scaler = root.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080, 1920);
            var rect = root.RectTransform!;
            // Made before A and B so that it lies beneath them: a tap on a control counts there,
            // and a tap beside it counts here.
            var backdrop = Img(rect, "Backdrop", "UI/White", Centre, Vector2.Zero, Vector2.Zero);
            backdrop.RectTransform!.Stretch(0, 0, 0, 0);
            backdrop.GameObject.AddComponent<Button>().OnClick.AddListener(() => BackdropTaps++);
            A = Img(rect, "A", "UI/White", Centre, new Vector2(-300, -200), new Vector2(200, 100)).RectTransform!;
            A.GameObject.AddComponent<Button>().OnClick.AddListener(() => ATaps++);
            B = Img(rect, "B", "UI/White", Centre, new Vector2(250, 300), new Vector2(160, 160)).RectTransform!;
            B.GameObject.AddComponent<Button>().OnClick.AddListener(() => BTaps++);

            var panelRect = GameObject.CreateUI("Guide", rect).RectTransform!;
            panelRect.Stretch(0, 0, 0, 0);
            var canvas = panelRect.GameObject.AddComponent<Canvas>();
            // The guide's canvas sorts above the controls, which puts the mask in front of them,
            // so it can hold back touches meant for what lies below.
            canvas.OverrideSorting = true;
            canvas.SortOrder = 10;
            // The image has to be there before the controller is added, because a controller that
            // finds none logs an error at once.
            var mask = panelRect.GameObject.AddComponent<Image>();
            mask.Color = new Color(0, 0, 0, 0.6f);
            panelRect.GameObject.AddComponent<RectGuide>();
            panelRect.GameObject.AddComponent<CircleGuide>();
            Controller = panelRect.GameObject.AddComponent<GuideController>();
            Controller.rectMat = RectMat = new Material(MaterialKind.HoleMaskRect);
            Controller.circleMat = CircleMat = new Material(MaterialKind.HoleMaskCircle);
            mask.Material = RectMat;
            Panel = panelRect.GameObject.AddComponent<NoviceGuidePanel>();
            // One step is made for each event, in order, since the guide moves from a step to the
            // next on that step's own event. Step 1 is the odd one: a round hole on B that waits a
            // second, glides there and closes from three times its size. The others jump straight
            // to A at their final size.
            for (int i = 0; i < MenuGuideConst.InOrder.Count; i++)
            {
                var stepObject = GameObject.CreateUI("Step" + i, panelRect);
                stepObject.RectTransform!.Stretch(0, 0, 0, 0);
                var step = stepObject.AddComponent<Step>();
                step.EventName = MenuGuideConst.InOrder[i];
                step.target = i == 1 ? B : A;
                step.guideType = i == 1 ? GuideType.Circle : GuideType.Rect;
                step.scale = i == 1 ? 3 : 1;
                step.scaleTime = 1;
                step.translateType = i == 1 ? TranslateType.Slow : TranslateType.Direct;
                step.transTime = 1;
                step.delayTime = i == 1 ? 1 : 0;
                // Steps and panel start inactive, so nothing is masked until a test starts a step,
                // and an active step proves that the guide showed it.
                stepObject.SetActive(false);
            }
            panelRect.GameObject.SetActive(false);

            var talkObject = GameObject.CreateUI("Talk", rect);
            var text = Txt(talkObject.RectTransform!, "Text", "", 40, Centre, Vector2.Zero, new Vector2(800, 300));
            Talk = talkObject.AddComponent<LeadTalk>();
            Words = talkObject.AddComponent<GuideText>();
            // The counter and the typed text refer to each other, so both links are set before the
            // object is switched off. Showing it again in a test starts the typing, which needs
            // them.
            Words.guideLeadTalk = Talk;
            Words.guideText = text;
            Talk.guideText = Words;
            // The text names both its language and its index, so one comparison proves both. With
            // 20 lines the last index is 19, and counter 21 lies past the end.
            string[] Lines(string tag) => [.. Enumerable.Range(0, 20).Select(n => tag + " line " + n)];
            Words.allGuideTextEn = Lines("en");
            Words.allGuideTextCn = Lines("cn");
            Words.allGuideTextPl = Lines("pl");
            talkObject.SetActive(false);
        }

        /// <summary>Where a control is on the screen, in pixels.</summary>
        public static Rect OnScreen(RectTransform control)
        {
            // The lookup reports whether the control has a usable place on the screen; asserting
            // it keeps a test from tapping at a meaningless rectangle.
            Assert.True(GuideController.TargetRect(control, out var r));
            return r;
        }

        public void Tap(Vector2 point) => Host.Tap(point);

        public void Dispose() => Flow.Dispose();
    }

    /// <summary>
    /// The language is static, so a case that sets one would otherwise leave it for the next.
    /// </summary>
    public void Dispose() => L.ResetForTests();

    /// <summary>
    /// Averages two opposite corners in world space and converts the result to the canvas's own
    /// space, in which the hole's centre is given. For A this yields (-300, -200), its anchored
    /// position, because A is placed from the middle of the screen.
    /// </summary>
    private static Vector3 CanvasCentre(RectTransform control, Canvas canvas)
    {
        var c = control.GetWorldCorners();
        var p = canvas.Transform.WorldToLocal.Apply(new Vector2((c[0].x + c[2].x) / 2, (c[0].y + c[2].y) / 2));
        return new Vector3(p.x, p.y, 0);
    }

    // ---- the step engine ----

    [Fact]
    public void Only_the_current_steps_event_moves_the_guide_on()
    {
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(2);
        rig.Panel.NextStep(MenuGuideConst.ClickStart);
        // Step 1 has a delay of one second, so 1.1 seconds is enough for it to show.
        rig.Host.RunSeconds(1.1);
        Assert.Equal(1, rig.Panel.currentStep);

        // This event belongs to a later step. It must neither move the guide nor hide the step
        // that is showing.
        rig.Panel.NextStep(MenuGuideConst.ClickRecruit);
        rig.Host.RunSeconds(1.1);
        Assert.Equal(1, rig.Panel.currentStep);
        Assert.True(rig.Step(1).GameObject.ActiveSelf);

        rig.Panel.NextStep(MenuGuideConst.ClickRoom);
        // Step 2 has no delay, so two frames are enough here.
        rig.Host.Frames(2);
        Assert.Equal(2, rig.Panel.currentStep);
        Assert.False(rig.Step(1).GameObject.ActiveSelf);
        Assert.True(rig.Step(2).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_delayed_step_shows_after_its_second_of_game_time_and_never_while_the_game_stands_still()
    {
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(2);
        rig.Panel.NextStep(MenuGuideConst.ClickStart);
        Time.TimeScale = 0;
        // Time goes on for the host while game time stands still, so a delay counted in real time
        // would have ended here.
        rig.Host.RunSeconds(5);
        Assert.False(rig.Step(1).GameObject.ActiveSelf);
        Assert.True(rig.Panel.isExcuting);
        // a second call while it waits changes nothing
        rig.Panel.ExcuteStep(5);
        Assert.Equal(1, rig.Panel.tempStep);

        Time.TimeScale = 1;
        // The two runs bracket the delay: nothing at 0.9 seconds, the step at 1.1. The current
        // step changes and the guide is free again once the step shows.
        rig.Host.RunSeconds(0.9);
        Assert.False(rig.Step(1).GameObject.ActiveSelf);
        rig.Host.RunSeconds(0.2);
        Assert.True(rig.Step(1).GameObject.ActiveSelf);
        Assert.Equal(1, rig.Panel.currentStep);
        Assert.False(rig.Panel.isExcuting);
    }

    [Fact]
    public void The_hole_jumps_with_Direct_and_glides_linearly_with_Slow()
    {
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(1);
        var canvas = rig.Panel.canvas!;
        var atA = CanvasCentre(rig.A, canvas);
        Assert.Equal(new Vector3(-300, -200, 0), atA);
        Assert.Equal(atA, rig.RectMat.GetVector("_Center"));
        // The material holds half extents, so A's 200 by 100 reads as 100 and 50.
        Assert.Equal(100, rig.RectMat.GetFloat("_SliderX"), 3);
        Assert.Equal(50, rig.RectMat.GetFloat("_SliderY"), 3);
        Assert.Same(rig.RectMat, rig.Shown);

        // the round step starts from where the hole was and reaches B in its second
        rig.CircleMat.SetVector("_Center", atA);
        rig.Panel.NextStep(MenuGuideConst.ClickStart);
        // The delay takes about a second; the 200 is only a limit that keeps a broken guide from
        // running on forever.
        rig.Host.RunUntil(() => rig.Step(1).GameObject.ActiveSelf, 200);
        Assert.Same(rig.CircleMat, rig.Shown);
        var atB = CanvasCentre(rig.B, canvas);
        var samples = new List<(float t, Vector3 c)>();
        // Six samples 0.15 seconds apart end near 0.9, so all of them fall within the one-second
        // glide, and the third lies near 0.45.
        for (int i = 0; i < 6; i++)
        {
            rig.Host.RunSeconds(0.15);
            samples.Add((rig.Controller.circleGuide!.centerTimer, rig.Controller.Center));
        }
        foreach (var (t, c) in samples)
        {
            // The expected point comes from the guide's own timer instead of the nominal time, so
            // rounding to whole frames can't upset the comparison.
            var expected = Vector3.Lerp(atA, atB, Math.Clamp(t, 0, 1));
            Assert.True((c - expected).Magnitude < 0.5f, $"at {t:0.00} the centre is {c}, not {expected}");
        }
        Assert.InRange(samples[2].t, 0.4f, 0.5f);
        // This takes the glide past its second, after which the centre must be exactly B's and the
        // movement flagged as over.
        rig.Host.RunSeconds(0.2);
        Assert.Equal(atB, rig.Controller.Center);
        Assert.False(rig.Controller.circleGuide!.isMoving);
    }

    [Fact]
    public void A_round_hole_at_scale_three_closes_from_three_half_diagonals_to_one_in_its_second()
    {
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(1);
        rig.Panel.NextStep(MenuGuideConst.ClickStart);
        rig.Host.RunUntil(() => rig.Step(1).GameObject.ActiveSelf, 200);
        // B is 160 by 160, so the smallest circle around it has a radius of about 113.1. At scale
        // 3 the hole starts near 339.4, passes 226.3 at half time and ends at 113.1, which makes
        // the closing linear.
        float halfDiagonal = MathF.Sqrt(80 * 80 + 80 * 80);
        Assert.Equal(3 * halfDiagonal, rig.CircleMat.GetFloat("_Slider"), 2);
        rig.Host.RunSeconds(0.5);
        Assert.InRange(rig.CircleMat.GetFloat("_Slider"), 1.9f * halfDiagonal, 2.1f * halfDiagonal);
        rig.Host.RunSeconds(0.6);
        Assert.Equal(halfDiagonal, rig.CircleMat.GetFloat("_Slider"), 3);
        Assert.False(rig.Controller.circleGuide!.isScaling);
    }

    [Fact]
    public void Only_touches_on_the_target_pass_the_mask_until_it_opens()
    {
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(2);
        var a = Rig.OnScreen(rig.A);
        float midY = (a.YMin + a.YMax) / 2;

        // Three points one pixel outside A, to the left, right and above, and then the other
        // control. All counters staying at 0 shows that the mask swallowed the taps instead of
        // passing them to something else.
        rig.Tap(new Vector2(a.XMin - 1, midY));
        rig.Tap(new Vector2(a.XMax + 1, midY));
        rig.Tap(new Vector2((a.XMin + a.XMax) / 2, a.YMax + 1));
        rig.Tap(Rig.OnScreen(rig.B).Center);
        Assert.Equal((0, 0, 0), (rig.ATaps, rig.BTaps, rig.BackdropTaps));

        // One pixel inside the edge already counts, so together with the taps before it this pins
        // the border of the target.
        rig.Tap(new Vector2(a.XMin + 1, midY));
        rig.Tap(a.Center);
        Assert.Equal(2, rig.ATaps);

        // Hiding only widens the hole to its open extent; the panel stays active. The same two
        // taps that were swallowed now reach the backdrop and B, while A keeps its count of 2.
        rig.Panel.Hide();
        Assert.Equal(GuideBase.OpenExtent, rig.RectMat.GetFloat("_SliderX"));
        rig.Tap(new Vector2(a.XMin - 1, midY));
        rig.Tap(Rig.OnScreen(rig.B).Center);
        Assert.Equal((2, 1, 1), (rig.ATaps, rig.BTaps, rig.BackdropTaps));
        Assert.True(rig.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_round_hole_lets_touches_through_by_its_targets_rectangle()
    {
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(1);
        rig.Panel.NextStep(MenuGuideConst.ClickStart);
        // Stops as the step appears, when the hole is still close to three times its final radius.
        // A point just outside B's corner then lies within the drawn circle, yet must not pass.
        rig.Host.RunUntil(() => rig.Step(1).GameObject.ActiveSelf, 200);
        var b = Rig.OnScreen(rig.B);
        // a corner of the rectangle is inside the circle's hole but the rectangle decides
        rig.Tap(new Vector2(b.XMax + 1, b.YMax + 1));
        Assert.Equal(0, rig.BackdropTaps);
        rig.Tap(new Vector2(b.XMax - 1, b.YMax - 1));
        Assert.Equal(1, rig.BTaps);
    }

    [Fact]
    public void A_step_outside_the_list_frees_the_guide_and_opens_the_screen()
    {
        // Capturing starts before the rig is built, so lines logged during its start are caught
        // too.
        using var warnings = LoggedLines.Warnings();
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(99);
        // A guide still marked as executing would ignore later calls, so this has to be false for
        // the restart at the end to work.
        Assert.False(rig.Panel.isExcuting);
        Assert.Equal(GuideBase.OpenExtent, rig.RectMat.GetFloat("_SliderX"));
        Assert.Contains(warnings, w => w.Contains("no step 99"));
        rig.Host.Frames(2);
        rig.Tap(Rig.OnScreen(rig.B).Center);
        Assert.Equal(1, rig.BTaps);
        // and the guide can still go on
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(2);
        Assert.True(rig.Step(0).GameObject.ActiveSelf);
    }

    public static TheoryData<string> UnusableTargets() => ["hidden", "off the screen", "missing"];

    [Theory]
    [MemberData(nameof(UnusableTargets))]
    public void A_step_without_a_usable_target_opens_the_screen_and_says_so(string how)
    {
        using var warnings = LoggedLines.Warnings();
        using var rig = Rig.New();
        // A spot above B that belongs to neither control, so a tap there reaches the backdrop only
        // if the mask is open.
        var backdropPoint = Rig.OnScreen(rig.B).Center + new Vector2(0, 200);
        switch (how)
        {
            case "hidden": rig.A.GameObject.SetActive(false); break;
            // The canvas is laid out for a width of 1080, so 5000 to the right of its middle is
            // far outside the screen.
            case "off the screen": rig.A.AnchoredPosition = new Vector2(5000, 0); break;
            default: rig.Step(0).target = null; break;
        }
        // Lets the changed target settle for a frame before the step looks for it.
        rig.Host.Frames(1);
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(2);
        // The step is shown even so: the guide stays where it is instead of skipping ahead, and
        // only the mask gives way.
        Assert.True(rig.Step(0).GameObject.ActiveSelf);
        Assert.Equal(GuideBase.OpenExtent, rig.RectMat.GetFloat("_SliderX"));
        Assert.Contains(warnings, w => w.Contains("no target on the screen"));
        rig.Tap(backdropPoint);
        Assert.Equal(1, rig.BackdropTaps);
    }

    [Fact]
    public void A_target_hidden_in_the_middle_of_its_step_frees_the_screen()
    {
        using var warnings = LoggedLines.Warnings();
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(2);
        // Measured while A is still showing, because the taps after it is hidden need its old
        // place.
        var a = Rig.OnScreen(rig.A);
        rig.Tap(new Vector2(a.XMin - 5, a.YMin - 5));
        Assert.Equal(0, rig.BackdropTaps);
        rig.A.GameObject.SetActive(false);
        rig.Host.Frames(1);
        rig.Tap(new Vector2(a.XMin - 5, a.YMin - 5));
        rig.Tap(a.Center);
        // Both taps land on the backdrop, the second because A is gone from its own spot. Before
        // the hiding, the first of these points was blocked.
        Assert.Equal(2, rig.BackdropTaps);
        Assert.Single(warnings, w => w.Contains("lets every touch through"));
    }

    [Fact]
    public void A_mask_without_its_image_or_materials_says_why()
    {
        using var errors = LoggedLines.Errors();
        // No frame is run in this test: both messages must be logged while the controller is being
        // added.
        TestDevice.NewHost();
        var bare = GameObject.CreateUI("Bare", null);
        var noImage = bare.AddComponent<GuideController>();
        Assert.Contains(GuideController.NoMaskMessage, errors);
        Assert.False(noImage.IsReady);

        var imaged = GameObject.CreateUI("Imaged", null);
        imaged.AddComponent<Image>();
        var noMaterials = imaged.AddComponent<GuideController>();
        Assert.Contains(GuideController.NoMaterialMessage, errors);
        Assert.False(noMaterials.IsReady);
    }

    [Fact]
    public void The_pointer_follows_the_holes_centre()
    {
        using var rig = Rig.New();
        // Placed under the step and not under the panel, so the panel's children keep the order by
        // which steps are looked up.
        var pointer = GameObject.CreateUI("Pointer", rig.Step(1).Transform).RectTransform!;
        rig.Step(1).targetPos = pointer;
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(1);
        rig.Panel.NextStep(MenuGuideConst.ClickStart);
        // One second goes into the delay, which leaves the hole about halfway through its glide.
        // The pointer must therefore match a moving centre, not just the resting place at B.
        rig.Host.RunSeconds(1.5);
        rig.Host.Frames(1);
        var c = rig.Controller.Center;
        Assert.Equal(new Vector3(c.x, c.y, 0), pointer.LocalPosition);
    }

    // ---- the landlord's words ----

    [Fact]
    public void A_tap_while_a_line_types_completes_it_and_the_next_tap_moves_on()
    {
        using var rig = Rig.New();
        var text = rig.Words.guideText!;
        rig.Talk.GameObject.SetActive(true);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(1, rig.Talk.times);
        Assert.False(rig.Talk.isDoneTalk);
        Assert.NotEqual("en line 0", text.Content);
        // The text typed so far is the expected start, so whatever has appeared must be a
        // beginning of the line.
        Assert.StartsWith(text.Content, "en line 0");

        rig.Talk.GuideBtn();
        Assert.Equal("en line 0", text.Content);
        Assert.True(rig.Talk.isDoneTalk);
        Assert.Equal(1, rig.Talk.times);

        rig.Talk.GuideBtn();
        Assert.Equal(2, rig.Talk.times);
        Assert.False(rig.Talk.isDoneTalk);
        rig.Host.RunSeconds(GuideText.TypeSeconds + 0.1);
        Assert.Equal("en line 1", text.Content);
        Assert.True(rig.Talk.isDoneTalk);
    }

    /// <summary>What a tap does at each counter: types, hides the words, fires an event, opens the hole and hides the steps.</summary>
    public static TheoryData<int, bool, bool, string?, bool> CounterRows() => new()
    {
        { 0, true, false, null, false }, { 1, true, false, null, false }, { 2, true, false, null, false },
        { 3, false, true, MenuGuideConst.ClickStart, false },
        { 4, true, false, null, true },
        { 5, false, true, MenuGuideConst.ClickRoom, false },
        { 6, true, false, null, true },
        { 7, false, true, MenuGuideConst.ClickRecruit, false },
        { 8, true, false, null, true },
        { 9, false, true, MenuGuideConst.ClickCheck, false },
        { 10, true, false, null, true }, { 11, true, false, null, true },
        { 12, false, true, MenuGuideConst.ClickCheckIn, false },
        { 13, true, false, null, false },
        { 14, false, true, null, false },
        { 15, true, false, null, false },
        { 16, false, true, null, true },
        { 17, true, false, null, true },
        { 18, false, false, MenuGuideConst.ClickUpgradeBtn, true },
        { 19, true, false, null, false },
        { 20, false, true, MenuGuideConst.ClickBuildManager, false },
        // past the last line the words go instead of standing empty
        { 21, false, true, null, false },
    };

    /// <summary>
    /// Runs each counter value against each step. An event moves the guide only from the step it
    /// belongs to, so a wrong event, or one fired at the wrong counter, shows up at some step even
    /// if it does nothing at the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(CounterRows))]
    public void Each_counter_value_does_what_the_guide_needs_there(int counter, bool types, bool hides, string? fires, bool opensHole)
    {
        using var rig = Rig.New();
        rig.Panel.ExcuteStep(0);
        rig.Host.Frames(2);
        var text = rig.Words.guideText!;
        // from every step, so that an event fired at the wrong counter would show as a move
        for (int step = 0; step < rig.Panel.steps.Length; step++)
        {
            // The pass before may have left the panel hidden, busy or scaled to nothing, so all of
            // that is put back by hand.
            rig.Panel.GameObject.SetActive(true);
            rig.Panel.isExcuting = false;
            rig.Panel.currentStep = step;
            rig.Panel.Transform.LocalScale = Vector3.One;
            // the words show first (their showing types a line of its own), then the step
            rig.Talk.times = 0;
            rig.Talk.GameObject.SetActive(true);
            // Finishes the line that showing the words has started; otherwise the tap under test
            // would only complete that line. The counter is set afterwards, because the showing
            // raises it.
            rig.Words.TextComeOut();
            // The step is run directly and not through the panel, so no delay applies and the
            // current step stays as set above.
            rig.Step(step).Excute(rig.Controller, rig.Panel.canvas!);
            rig.Talk.times = counter;
            text.Content = "before";

            rig.Talk.GuideBtn();

            // Rows without an event have null here, which matches no step.
            bool mine = rig.Step(step).EventName == fires;
            Assert.Equal(counter + 1, rig.Talk.times);
            Assert.Equal(types, !rig.Talk.isDoneTalk);
            Assert.Equal(!hides, rig.Talk.GameObject.ActiveSelf);
            // A move can show in two ways: the guide is busy with the next step, or the panel has
            // been switched off.
            bool moved = rig.Panel.isExcuting || !rig.Panel.GameObject.ActiveSelf;
            Assert.True(moved == mine, $"counter {counter} at step {step}: moved {moved}");
            // After a move the next step takes over the hole, so the hole and the steps are judged
            // only where the guide stayed.
            if (!mine)
            {
                Assert.Equal(!opensHole, rig.Step(step).GameObject.ActiveSelf);
                // Open means two things at once: the extent is at its open value and the
                // rectangular material is the one drawn. Step 1 had switched to the round one, so
                // opening must also switch back.
                Assert.Equal(opensHole, rig.RectMat.GetFloat("_SliderX") == GuideBase.OpenExtent && rig.Shown == rig.RectMat);
            }
            if (types)
            {
                rig.Words.TextComeOut();
                Assert.Equal("en line " + counter, text.Content);
            }
            // The last event also shrinks the panel to zero width, which the reset at the top of
            // the loop undoes.
            if (mine && counter == 20) Assert.Equal(0, rig.Panel.Transform.LocalScale.x);
        }
    }

    [Theory]
    [InlineData("French")]
    [InlineData("Vietnam")]
    [InlineData("Italian")]
    [InlineData("Polish")]
    public void French_Vietnamese_and_Italian_read_the_Polish_lines(string language)
    {
        using var rig = Rig.New();
        // Set before the words show, because showing them already starts a line in the current
        // language.
        L.CurrentLanguage = language;
        rig.Talk.GameObject.SetActive(true);
        rig.Words.TextComeOut();
        Assert.Equal("pl line 0", rig.Words.guideText!.Content);
    }

    [Fact]
    public void Chinese_lines_are_drawn_at_their_own_size()
    {
        using var rig = Rig.New();
        // Switched on first, so finding it off afterwards can only come from the Chinese line
        // being shown.
        rig.Words.guideText!.BestFit = true;
        L.CurrentLanguage = "Chinese";
        rig.Talk.GameObject.SetActive(true);
        rig.Words.TextComeOut();
        Assert.Equal("cn line 0", rig.Words.guideText.Content);
        Assert.False(rig.Words.guideText.BestFit);
    }
}
