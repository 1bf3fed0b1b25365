/*
 * Drives buttons and toggles with simulated pointer input on a HeadlessHost and checks the events
 * they raise, the state they show and the way canvas groups and masks affect them. OneButton
 * builds the common scene and hands back a log, so the button tests can assert which events came
 * and in what order. Pointer positions are screen pixels. Input takes effect within the host call
 * that sends it, so its results are read at once, whereas a change in the groups above a control
 * shows only after a frame.
 */
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 200, so (150, 150) hits it and (450, 600)
    /// misses. The listeners write to the returned log in the order the events arrive.
    /// </summary>
    private static (HeadlessHost Host, Button Button, List<string> Log) OneButton()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var button = Ui.Button("Ok", canvas, 100, 100, 200, 100);
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("click"));
        button.OnDown.AddListener(() => log.Add("down"));
        button.OnUp.AddListener(() => log.Add("up"));
        button.OnExit.AddListener(() => log.Add("exit"));
        return (host, button, log);
    }

    [Fact]
    public void A_tap_clicks_and_a_drag_off_the_button_does_not()
    {
        var (host, _, log) = OneButton();
        host.Tap(new Vector2(150, 150));
        // The click comes after the up event, so a click handler can count on the press being
        // over.
        Assert.Equal(new[] { "down", "up", "click" }, log);

        log.Clear();
        host.Drag(new Vector2(150, 150), new Vector2(450, 600));
        // The release is still reported to the button that was pressed, although the pointer has
        // left it; only the click is dropped.
        Assert.Equal(new[] { "down", "exit", "up" }, log);
    }

    [Theory]
    [InlineData(9, true, 960)]    // a shaky finger still clicks
    [InlineData(11, false, 960)]  // beyond the drag threshold
    [InlineData(9, true, 1920)]   // the threshold is in reference pixels: the same hand movement at any window size
    [InlineData(11, false, 1920)]
    [InlineData(9, true, 480)]
    [InlineData(11, false, 480)]
    public void Moving_on_the_button_beyond_the_threshold_cancels_the_click(float referencePixels, bool clicks, int screenHeight)
    {
        var (host, _, log) = OneButton();
        host.Runtime.Screen.Height = screenHeight;
        // Keeps the 9:16 shape, so the cases differ in size only.
        host.Runtime.Screen.Width = screenHeight * 9 / 16;
        // Turns reference pixels into screen pixels: the same 9 reference pixels are four times as
        // many screen pixels at height 1920 as at 480.
        float dx = referencePixels * screenHeight / Screen.ReferenceHeight;
        host.Press(new Vector2(150, 150));
        host.MoveTo(new Vector2(150 + dx, 150));
        host.Release(new Vector2(150, 150)); // back where it started: the move still counts
        Assert.Equal(clicks, log.Contains("click"));
    }

    [Fact]
    public void A_disabled_button_ignores_the_tap_but_still_covers_what_is_below()
    {
        var (host, button, log) = OneButton();
        var below = new GameObject("Below");
        var journal = below.AddComponent<PointerJournal>();
        // Gives the object below an area as large as the screen, so a tap that got through the
        // button would land in its journal.
        EventSystem.Current.AddRaycaster(new FakeWorldRaycaster(below, new Rect(0, 0, 540, 960)));
        button.Interactable = false;
        host.Tap(new Vector2(150, 150));
        Assert.Empty(log);
        Assert.Empty(journal.Events);

        // A canvas group that is not interactable switches the button off too.
        button.Interactable = true;
        var group = button.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Tap(new Vector2(150, 150));
        Assert.Empty(log);
        group.Interactable = true;
        host.Tap(new Vector2(150, 150));
        Assert.Contains("click", log);
    }

    [Fact]
    public void A_canvas_group_above_changes_the_look_without_a_touch()
    {
        var (host, button, _) = OneButton();
        var image = (Image)button.TargetGraphic!;
        // Created beside the button, so at first the group has no influence on it; it matters only
        // once the button is moved under the panel.
        var panel = GameObject.CreateUI("Panel", button.Transform.Parent);
        var group = panel.AddComponent<CanvasGroup>();
        host.Frame();
        Assert.Equal(StateColors.Default.Normal, image.TintColor);

        // Moved under a group that is not interactable; then the group opens, then it is taken away.
        group.Interactable = false;
        button.Transform.SetParent(panel.Transform);
        // No pointer event tells the button about its new parent. The frame lets it notice the
        // changed group state and refresh its tint.
        host.Frame();
        Assert.Equal(StateColors.Default.Disabled, image.TintColor);
        group.Interactable = true;
        host.Frame();
        Assert.Equal(StateColors.Default.Normal, image.TintColor);
        group.Interactable = false;
        host.Frame();
        Assert.Equal(StateColors.Default.Disabled, image.TintColor);
        GameObject.Destroy(group); // gone at the end of the frame, seen by the next
        // The first frame ends with the component still taking effect, so the tint can only return
        // in the second.
        host.Frames(2);
        Assert.Equal(StateColors.Default.Normal, image.TintColor);
    }

    [Fact]
    public void The_target_graphic_is_tinted_by_state_without_touching_its_colour()
    {
        var (host, button, _) = OneButton();
        var image = (Image)button.TargetGraphic!;
        // A colour other than white is set so that the later checks can tell the graphic's own
        // colour from the state tint laid over it.
        image.Color = new Color(1, 0, 0, 1);
        host.Frame();
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(Color.White, image.TintColor);

        host.Press(new Vector2(150, 150));
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(StateColors.Default.Pressed, image.TintColor);
        host.MoveTo(new Vector2(450, 600)); // held but outside: not shown pressed
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        host.Release(new Vector2(450, 600));

        button.Interactable = false;
        Assert.Equal(StateColors.Default.Disabled, image.TintColor);
        Assert.Equal(new Color(1, 0, 0, 1), image.Color);

        // Sprite swap shows the disabled picture instead.
        var disabled = new Sprite("UI/BtnGrey", 10, 10);
        button.Transition = SelectionTransition.SpriteSwap;
        button.DisabledSprite = disabled;
        // The button is already disabled when the transition is switched, so there is no state
        // change to trigger an update; force applies the look again regardless.
        button.RefreshState(force: true);
        Assert.Same(disabled, image.ActiveSprite);
        button.Interactable = true;
        // The disabled picture is only an override, so going back to normal clears it and leaves
        // the image's own sprite in charge.
        Assert.Null(image.OverrideSprite);
    }

    [Fact]
    public void The_label_inside_takes_the_content_tint_and_a_press_shrinks_the_button_until_it_ends()
    {
        var (host, button, _) = OneButton();
        var labelObject = GameObject.CreateUI("Label", button.Transform);
        var label = labelObject.AddComponent<Landlord.Engine.UI.Text>();
        // Keeps the label from being hit in place of the button it lies on.
        label.RaycastTarget = false;
        var inner = Ui.Button("Inner", button.Transform, 0, 0, 10, 10); // a nested control keeps its own look
        var face = (Image)button.TargetGraphic!;
        var pressedTint = new Color(0.8f, 0.8f, 0.8f, 1);
        var disabledTint = new Color(0.3f, 0.3f, 0.3f, 1);
        button.Transition = SelectionTransition.SpriteSwap;
        button.ContentColors = new StateColors { Normal = Color.White, Pressed = pressedTint, Disabled = disabledTint };
        button.PressedScale = 0.9f;
        // mirrored about its middle, as the menus' arrows are, over the same place as before
        button.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // The pivot is now the centre, so (200, 150) restores the area from 100 to 300 by 100 to
        // 200, and (150, 150) still hits the button.
        button.RectTransform.AnchoredPosition = new Vector2(200, 150);
        button.Transform.LocalScale = new Vector3(-1, 1, 1);
        host.Frame();

        host.Press(new Vector2(150, 150));
        Assert.Equal(pressedTint, label.TintColor);
        // The pressed scale multiplies the button's own scale on each axis, so the mirroring
        // survives: -1 * 0.9 = -0.9. Setting a plain 0.9 would flip the button while it is held.
        Assert.Equal(new Vector3(-0.9f, 0.9f, 0.9f), button.Transform.LocalScale);
        host.MoveTo(new Vector2(450, 600)); // slid off: full size again
        Assert.Equal(new Vector3(-1, 1, 1), button.Transform.LocalScale);
        Assert.Equal(Color.White, label.TintColor);
        // Sliding back on while still held shows the press again, and the scale is taken from the
        // original size, not shrunk a second time.
        host.MoveTo(new Vector2(150, 150));
        Assert.Equal(new Vector3(-0.9f, 0.9f, 0.9f), button.Transform.LocalScale);
        host.Release(new Vector2(150, 150));
        Assert.Equal(new Vector3(-1, 1, 1), button.Transform.LocalScale);

        button.Interactable = false;
        Assert.Equal(disabledTint, label.TintColor);
        Assert.Equal(disabledTint, label.DrawColor);
        Assert.Equal(Color.White, face.TintColor); // the face shows its state by its sprite
        // The nested button's face is left alone: the content tint stops at a control that handles
        // its own look.
        Assert.Equal(Color.White, ((Image)inner.TargetGraphic!).TintColor);
        button.Interactable = true;
        Assert.Equal(Color.White, label.TintColor);

        // Hidden while pressed: it comes back at its own size.
        host.Press(new Vector2(150, 150));
        button.GameObject.SetActive(false);
        // No release arrives before the button is hidden, so hiding itself has to restore the
        // scale; otherwise the shrunken size would be kept as its own.
        Assert.Equal(new Vector3(-1, 1, 1), button.Transform.LocalScale);
    }

    [Fact]
    public void Listeners_can_be_removed_and_copies_of_a_template_start_without_them()
    {
        var (host, button, log) = OneButton();
        int extra = 0;
        // Kept in a variable because removal needs the same delegate that was added; a second
        // lambda with the same body would not match.
        Action count = () => extra++;
        button.OnClick.AddListener(count);
        button.Click();
        Assert.Equal(1, extra);
        button.OnClick.RemoveListener(count);
        button.Click();
        Assert.Equal(1, extra);
        // The log's own listener heard both clicks, so removing one listener left the others in
        // place.
        Assert.Equal(2, log.Count(e => e == "click"));

        var copy = GameObject.Instantiate(button.GameObject, button.Transform.Parent).GetComponent<Button>()!;
        // The source still has its listeners at this point, so the zero shows that the copy
        // neither carries them over nor shares the list.
        Assert.Equal(0, copy.OnClick.ListenerCount);
        button.OnClick.RemoveAllListeners();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Toggles_switch_on_tap_and_a_group_keeps_one_on()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var bg = Ui.Box("T" + i, canvas, i * 100, 0, 90, 90);
            var tick = Ui.Box("Tick", bg, 10, 10, 20, 20);
            // The tick lies on top of its box, so it must not take the tap away from the toggle.
            tick.RaycastTarget = false;
            var t = bg.GameObject.AddComponent<Toggle>();
            t.Checkmark = tick;
            t.Group = group;
            // A for loop has one variable for all its rounds, so the listener captures a copy;
            // with i itself each entry would read 3.
            int k = i;
            t.OnValueChanged.AddListener(on => changes.Add($"{k}:{on}"));
            toggles[i] = t;
        }
        toggles[0].IsOn = true;
        // Switching the first toggle on was only preparation, so its notification is dropped
        // before the tap is tested.
        changes.Clear();

        host.Tap(new Vector2(150, 45));
        Assert.True(toggles[1].IsOn);
        Assert.False(toggles[0].IsOn);
        Assert.False(toggles[0].Checkmark!.Enabled);
        Assert.True(toggles[1].Checkmark!.Enabled);
        // The old toggle is switched off and reported before the new one reports on, so a listener
        // never hears of two being on at once.
        Assert.Equal(new[] { "0:False", "1:True" }, changes);
        Assert.Same(toggles[1], group.ActiveToggle);

        // The one that is on stays on when tapped again, unless the group allows none.
        host.Tap(new Vector2(150, 45));
        // The tap would turn off the last active toggle, so the group refuses it; with
        // AllowSwitchOff set, the same tap goes through and no toggle is active.
        Assert.True(toggles[1].IsOn);
        group.AllowSwitchOff = true;
        host.Tap(new Vector2(150, 45));
        Assert.False(toggles[1].IsOn);
        Assert.Null(group.ActiveToggle);

        changes.Clear();
        // The value changes but no listener is called, which suits code that sets a toggle from
        // stored state.
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.True(toggles[2].IsOn);
    }

    [Fact]
    public void A_toggle_without_a_group_flips_each_tap()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var t = Ui.Box("Music", canvas, 0, 0, 100, 100).GameObject.AddComponent<Toggle>();
        host.Tap(new Vector2(50, 50));
        Assert.True(t.IsOn);
        host.Tap(new Vector2(50, 50));
        Assert.False(t.IsOn);
    }

    [Fact]
    public void Clicking_by_path_taps_the_visible_centre_of_an_element()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas(name: "Hud");
        canvas.GameObject.AddComponent<CanvasScaler>();
        var view = Ui.Rect("View", canvas, 0, 0, 400, 400);
        view.GameObject.AddComponent<RectMask>();
        // Half of the button sticks out of the view; the visible half is clicked.
        var button = Ui.Button("Buy", view, 300, 0, 200, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // In canvas units the button spans x 300 to 500 and the view ends at 400, so the visible
        // part is 300 to 400 by 0 to 100. Its centre (350, 50) is halved to (175, 25) pixels; the
        // unclipped centre would be (200, 25), right on the view's edge.
        Assert.Equal(new Vector2(175, 25), UiScreenLocator.Instance.ScreenCenterOf(button.GameObject));
        Assert.True(host.Click("Hud/View/Buy"));
        Assert.Equal(1, clicks);

        button.GameObject.SetActive(false);
        // A hidden element cannot be clicked, and the call reports that through its return value
        // instead of throwing.
        Assert.False(host.Click("Hud/View/Buy"));
    }
}
