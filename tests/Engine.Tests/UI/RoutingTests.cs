/*
 * Checks which object a pointer position reaches and which handlers then run. Some tests ask
 * EventSystem.Raycast directly, others send taps through the host and read journals, click
 * counters or the selection. Interface elements are tried first, by canvas and sibling order, and
 * world raycasters are asked only when no element is hit. The tests create the host before they
 * use EventSystem.Current or build a canvas.
 */
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.UI;

public class RoutingTests
{
    /// <summary>A world object under the whole screen, seen through a fake collider raycaster.</summary>
    private static PointerJournal World(out FakeWorldRaycaster raycaster)
    {
        // The collider rect covers the whole 540x960 screen, so any pointer position that no
        // element takes ends up at House.
        var house = new GameObject("House");
        var journal = house.AddComponent<PointerJournal>();
        raycaster = new FakeWorldRaycaster(house, new Rect(0, 0, 540, 960));
        EventSystem.Current.AddRaycaster(raycaster);
        return journal;
    }

    [Fact]
    public void A_tap_on_a_button_over_a_collider_reaches_only_the_button()
    {
        var host = new HeadlessHost();
        var world = World(out _);
        var canvas = Ui.Canvas();
        var button = Ui.Button("Ok", canvas, 100, 100, 200, 100);
        var journal = button.GameObject.AddComponent<PointerJournal>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Tap(new Vector2(150, 150));
        Assert.Equal(1, clicks);
        // The whole sequence is compared, so a doubled, missing or misplaced event fails as well.
        Assert.Equal(new[] { "Ok.Enter", "Ok.Down", "Ok.Up", "Ok.Click" }, journal.Events);
        // The collider also lies under the tapped point, so an empty journal shows that the button
        // kept the tap from it.
        Assert.Empty(world.Events);

        // Outside the button the world gets the tap.
        world.Events.Clear();
        host.Tap(new Vector2(400, 600));
        Assert.Contains("House.Down", world.Events);
        Assert.Contains("House.Click", world.Events);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_later_sibling_and_the_higher_canvas_are_on_top()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var under = Ui.Box("Under", canvas, 0, 0, 300, 300).GameObject;
        var over = Ui.Box("Over", canvas, 100, 100, 300, 300).GameObject;
        var es = EventSystem.Current;
        Assert.Same(over, es.Raycast(new Vector2(150, 150)).GameObject);
        // Over starts at 100, so (50, 50) lies in Under alone, while (150, 150) lies in both.
        Assert.Same(under, es.Raycast(new Vector2(50, 50)).GameObject);

        over.Transform.SetAsFirstSibling();
        Assert.Same(under, es.Raycast(new Vector2(150, 150)).GameObject);

        // A canvas with a higher sort order wins whatever its place; a world-space canvas is below any screen-space one.
        var popup = Ui.Canvas(1, "Popup");
        var sheet = Ui.Box("Sheet", popup, 0, 0, 540, 960).GameObject;
        // Puts the popup where sibling order alone would place it underneath, leaving its sort
        // order of 1 as the only reason to win.
        popup.Transform.SetAsFirstSibling();
        Assert.Same(sheet, es.Raycast(new Vector2(150, 150)).GameObject);
        var worldCanvas = Ui.Canvas(99, "Board", CanvasRenderMode.WorldSpace);
        // Large enough to reach the tested point, since a canvas that missed it would prove
        // nothing about the order. Its sort order of 99 does not lift it above the screen-space
        // popup at 1.
        worldCanvas.RectTransform!.SizeDelta = new Vector2(5000, 5000);
        Ui.Box("Sign", worldCanvas, 0, 0, 5000, 5000);
        Assert.Same(sheet, es.Raycast(new Vector2(150, 150)).GameObject);
    }

    [Fact]
    public void Elements_that_do_not_take_the_pointer_let_it_through()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        // Made first, so each full-screen box added below would cover it if it took the pointer.
        var back = Ui.Box("Back", canvas, 0, 0, 540, 960).GameObject;
        var es = EventSystem.Current;
        var p = new Vector2(200, 200);

        var inactive = Ui.Box("Inactive", canvas, 0, 0, 540, 960);
        inactive.GameObject.SetActive(false);
        var disabled = Ui.Box("Disabled", canvas, 0, 0, 540, 960);
        disabled.Enabled = false;
        var decoration = Ui.Box("Decoration", canvas, 0, 0, 540, 960);
        decoration.RaycastTarget = false;
        var ghost = Ui.Box("Ghost", canvas, 0, 0, 540, 960);
        ghost.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Has no group of its own: the setting on Ghost has to reach down to its children.
        var ghostChild = Ui.Box("GhostChild", ghost, 0, 0, 540, 960);
        // A canvas nested in the first one; disabling it takes the box inside out of reach while
        // that box stays enabled.
        var page = GameObject.CreateUI("Page", canvas.Transform).AddComponent<Canvas>();
        Ui.Box("InHiddenPage", page, 0, 0, 540, 960);
        page.Enabled = false;
        // A transparent graphic still takes the pointer (invisible hit areas rely on it)... unless it sits in a clipped-away part.
        var view = Ui.Rect("View", canvas, 400, 400, 100, 100);
        view.GameObject.AddComponent<RectMask>();
        // The offset of -400 cancels the view's 400, so the box spans the whole screen but is cut
        // to 400..500 by the mask. That is why (200, 200) passes through it and (450, 450) hits
        // it.
        Ui.Box("Clipped", view, -400, -400, 540, 960).Color = Color.Clear;

        Assert.Same(back, es.Raycast(p).GameObject);
        Assert.True(es.Raycast(new Vector2(450, 450)).GameObject!.Name == "Clipped");

        // Clearing the block on the parent alone makes the child hittable again, and the child is
        // found before Ghost because it draws over it.
        ghost.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        Assert.Same(ghostChild.GameObject, es.Raycast(p).GameObject);
    }

    [Fact]
    public void A_touch_filter_hole_passes_touches_to_what_is_below()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var target = Ui.Button("Target", canvas, 100, 100, 100, 100);
        int clicks = 0;
        target.OnClick.AddListener(() => clicks++);
        // Made after Target, so it lies over the button and would take every tap without the
        // filter.
        var dim = Ui.Box("Dim", canvas, 0, 0, 540, 960);
        var hole = new Rect(100, 100, 100, 100);
        // Returning false makes Dim count as missed at that point, and the search goes on below.
        // The hole has the same numbers as Target's rect.
        dim.TouchFilter = p => !hole.Contains(p);

        host.Tap(new Vector2(150, 150));
        Assert.Equal(1, clicks);
        host.Tap(new Vector2(300, 300));
        Assert.Equal(1, clicks);
        // The click count cannot show who took this tap, because Target does not reach (300, 300),
        // so the raycast is asked directly.
        Assert.Same(dim.GameObject, EventSystem.Current.Raycast(new Vector2(300, 300)).GameObject);
    }

    [Fact]
    public void The_alpha_threshold_asks_the_host_for_the_sprites_alpha()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var back = Ui.Box("Back", canvas, 0, 0, 540, 960).GameObject;
        var round = Ui.Box("Round", canvas, 0, 0, 200, 100);
        round.Sprite = new Sprite("UI/Round", 20, 10);
        round.AlphaHitTestMinimumThreshold = 0.5f;
        var es = EventSystem.Current;
        var seen = new List<Vector2>();
        // The provider is static and would carry over into other tests, so it is cleared even when
        // an assertion fails.
        try
        {
            // Without a provider the rect counts as opaque.
            Image.AlphaMaskProvider = null;
            Assert.Same(round.GameObject, es.Raycast(new Vector2(10, 10)).GameObject);

            // Opaque only in the right half of the sprite.
            Image.AlphaMaskProvider = (sprite, uv) => { seen.Add(uv); return uv.x >= 0.5f ? 1 : 0; };
            // The provider gets the position as a fraction of the rect: (50 / 200, 25 / 100) is u
            // = 0.25, where alpha 0 is below the 0.5 threshold and the ray passes on to Back.
            Assert.Same(back, es.Raycast(new Vector2(50, 25)).GameObject);
            Assert.Same(round.GameObject, es.Raycast(new Vector2(150, 75)).GameObject);
            Assert.Equal(new Vector2(0.75f, 0.75f), seen[^1]);
        }
        finally { Image.AlphaMaskProvider = null; }
    }

    [Fact]
    public void Pointer_over_ui_and_the_selected_control_follow_the_presses()
    {
        var host = new HeadlessHost();
        World(out _);
        var canvas = Ui.Canvas();
        var a = Ui.Button("A", canvas, 0, 0, 100, 100);
        Ui.Box("Label", a, 10, 10, 20, 20); // a child graphic of the button takes the press for it
        var b = Ui.Button("B", canvas, 200, 0, 100, 100);
        b.Interactable = false;

        host.Press(new Vector2(15, 15));
        Assert.True(EventSystem.IsPointerOverUI());
        // The press landed on Label, which is no control itself, so the selection goes to the
        // button above it in the hierarchy.
        Assert.Same(a.GameObject, EventSystem.Current.CurrentSelected);
        host.Release(new Vector2(15, 15));
        Assert.Same(a.GameObject, EventSystem.Current.CurrentSelected);

        host.Tap(new Vector2(250, 50));
        // Pressing the disabled button also takes the selection away from A; it does not stay with
        // the last usable control.
        Assert.Null(EventSystem.Current.CurrentSelected); // a disabled control is not selected
        host.MoveTo(new Vector2(400, 400));
        // House's collider is under this point, so being over a world object does not count as
        // being over the interface.
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void World_raycasters_are_asked_in_order_only_when_no_element_is_hit()
    {
        var host = new HeadlessHost();
        var near = new GameObject("Near");
        var far = new GameObject("Far");
        // Registered first but with the higher order number, so Near can only win through its
        // lower order and not by being added earlier.
        var farCaster = new FakeWorldRaycaster(far, new Rect(0, 0, 540, 960), order: 5);
        var nearCaster = new FakeWorldRaycaster(near, new Rect(0, 0, 270, 960), order: 1);
        var es = EventSystem.Current;
        es.AddRaycaster(farCaster);
        es.AddRaycaster(nearCaster);
        Assert.Same(near, es.Raycast(new Vector2(100, 100)).GameObject);
        // Near's area ends at x = 270, so the search moves on to the next raycaster.
        Assert.Same(far, es.Raycast(new Vector2(400, 100)).GameObject);

        var canvas = Ui.Canvas();
        Ui.Box("Panel", canvas, 0, 0, 540, 960);
        // Taken before the raycast, because both casters were already called above; an unchanged
        // sum then shows that neither was asked.
        int calls = nearCaster.Calls + farCaster.Calls;
        var hit = es.Raycast(new Vector2(100, 100));
        Assert.True(hit.IsInterface);
        Assert.Equal(calls, nearCaster.Calls + farCaster.Calls);
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_the_world_layers_screen_mapping()
    {
        var host = new HeadlessHost();
        var es = EventSystem.Current;
        // A camera of 100 pixels per world unit centred on the origin.
        es.ScreenToWorld = p => new Vector2((p.x - 270) / 100, (p.y - 480) / 100);
        es.WorldToScreen = w => new Vector2(w.x * 100 + 270, w.y * 100 + 480);
        var board = Ui.Canvas(0, "Board", CanvasRenderMode.WorldSpace);
        var rt = board.RectTransform!;
        rt.LocalPosition = new Vector3(2, 1, 0);
        rt.SizeDelta = new Vector2(1, 1);
        var sign = Ui.Button("Sign", board, 0, 0, 1, 1);
        int clicks = 0;
        sign.OnClick.AddListener(() => clicks++);

        // The board is centred on world (2, 1), which maps to 2 * 100 + 270 and 1 * 100 + 480.
        Assert.Equal(new Vector2(470, 580), UiScreenLocator.Instance.ScreenCenterOf(sign.GameObject));
        Assert.True(host.Click("Board/Sign"));
        Assert.Equal(1, clicks);
        // This is the world origin; the board spans only 1.5 to 2.5 across, so nothing is there to
        // hit.
        Assert.False(es.Raycast(new Vector2(270, 480)).IsValid);
    }

    [Fact]
    public void Handlers_are_found_up_the_hierarchy_and_a_throwing_handler_does_not_stop_routing()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var card = Ui.Box("Card", canvas, 0, 0, 300, 300);
        var cardJournal = card.GameObject.AddComponent<PointerJournal>();
        var icon = Ui.Box("Icon", card, 10, 10, 50, 50);
        var thrower = card.GameObject.AddComponent<ThrowingClick>();
        using var log = new WarningLog();

        // Icon has no handler, so the click climbs to Card, where both components receive it. The
        // exception must not escape from Tap, or the test would end here.
        host.Tap(Ui.Center(icon));
        Assert.Contains("Card.Click", cardJournal.Events);
        Assert.Equal(1, thrower.Calls);

        // A disabled handler component is skipped; the walk goes on to the next object up.
        cardJournal.Enabled = false;
        var canvasJournal = canvas.GameObject.AddComponent<PointerJournal>();
        // Both handlers on Card have to be off; an enabled one would take the click and the walk
        // would stop before the canvas.
        thrower.Enabled = false;
        host.Tap(Ui.Center(icon));
        Assert.Contains("Canvas.Click", canvasJournal.Events);
    }

    private sealed class ThrowingClick : Behaviour, IPointerClickHandler
    {
        public int Calls;
        /// <summary>
        /// Counts before it throws, so the test can tell that the handler was reached.
        /// </summary>
        public void OnPointerClick(PointerEventData e) { Calls++; throw new InvalidOperationException("boom"); }
    }
}
