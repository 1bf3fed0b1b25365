/*
 * Drives a ScrollRect through a headless host with simulated drags, wheel turns and taps, and
 * checks where its content ends up. The content is pinned to the view's top edge, so
 * AnchoredPosition.y is the number of units hidden above the view, from 0 at the top to content
 * height minus view height at the end. VerticalNormalizedPosition runs the other way, 1 at the top
 * and 0 at the bottom. Most tests get their list from the List helper, already laid out by one
 * frame, and then alternate input with position checks.
 */
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// A 300x400 viewport at (100, 100) with a vertical list of <paramref name="rows"/> rows of 100 units,
    /// its content pinned to the top and sized by a fitter.
    /// </summary>
    private static (HeadlessHost Host, ScrollRect Scroll, RectTransform Content) List(int rows, bool inertia = false)
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var view = Ui.Box("View", canvas, 100, 100, 300, 400);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = inertia;
        var content = GameObject.CreateUI("Content", view.Transform).RectTransform!;
        // Anchored along the parent's top edge with the pivot at its own top: the width follows
        // the view, growth goes downwards, and a positive y moves the list up. The position checks
        // in the tests depend on this sign.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 0);
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The height is the sum of the rows, so adding or destroying a row changes the scroll
        // range at the next layout. A fixed height would make the shrinking and growing tests
        // meaningless.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < rows; i++) Ui.Box("Row" + i, content, 0, 0, 300, 100);
        scroll.Content = content;
        // The layout runs in this frame. Without it the content would not yet have its height of
        // rows x 100 when the caller reads it.
        host.Frame();
        return (host, scroll, content);
    }

    [Fact]
    public void Dragging_moves_the_content_and_stops_at_both_ends()
    {
        var (host, scroll, content) = List(10);
        Assert.Equal(1000, content.Height);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // The pointer moves up by 150 and the content follows one to one. 1000 units of rows in a
        // 400 unit view leave 600 to scroll, so the normalized position becomes 1 - 150 / 600 =
        // 0.75.
        host.Drag(new Vector2(200, 200), new Vector2(200, 350));
        Assert.Equal(150, content.AnchoredPosition.y, 3);
        Assert.Equal(150f / 600f, 1 - scroll.VerticalNormalizedPosition, 4);

        // Far beyond the end: the content's bottom meets the view's bottom (600 units hidden at most).
        host.Drag(new Vector2(200, 150), new Vector2(200, 900));
        Assert.Equal(600, content.AnchoredPosition.y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);

        // 950 units down from an offset of 600 would give -350; without inertia the content is
        // already at 0 when the drag returns.
        host.Drag(new Vector2(200, 450), new Vector2(200, -500));
        Assert.Equal(0, content.AnchoredPosition.y, 3);
        Assert.Equal(0, content.AnchoredPosition.x, 3); // no horizontal scrolling
    }

    [Fact]
    public void A_list_on_a_page_still_scaled_to_nothing_keeps_its_place()
    {
        // a page in its opening tween, at scale 0 for its first frames: its list has no area yet
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var page = Ui.Rect("Page", canvas, 600, 900, 400, 600);
        page.LocalScale = new Vector3(0, 0, 1);
        var view = Ui.Box("View", page, 50, 100, 300, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = GameObject.CreateUI("Content", view.Transform).RectTransform!;
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++) Ui.Box("Row" + i, content, 0, 0, 300, 100);
        scroll.Content = content;
        // Several frames pass at zero scale, so a position worked out from an area of zero would
        // show up here as a shifted list.
        host.Frames(3);
        Assert.Equal(0, content.AnchoredPosition.y, 3);
        page.LocalScale = Vector3.One;
        // Once the page has its real size, the list must still start at its first row, not at a
        // place computed while it was flat.
        host.Frames(2);
        Assert.Equal(0, content.AnchoredPosition.y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Scroll_to_bottom_lays_out_rows_added_this_frame_first()
    {
        var (host, scroll, content) = List(3);
        Assert.Equal(0, content.AnchoredPosition.y, 3); // shorter than the view: stays at the top
        for (int i = 3; i < 8; i++) Ui.Box("Row" + i, content, 0, 0, 300, 100);
        // No frame runs between adding the rows and this call, so it has to lay out the content
        // itself. Eight rows make 800 units, and 800 - 400 = 400 is the new end; with the old
        // height of 300 the list would stay at 0.
        scroll.ScrollToBottom();
        Assert.Equal(800, content.Height);
        Assert.Equal(400, content.AnchoredPosition.y, 3);
        host.Frame();
        Assert.Equal(400, content.AnchoredPosition.y, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(200, content.AnchoredPosition.y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_and_a_shrinking_list_is_clamped_again()
    {
        var (host, scroll, content) = List(10);
        var moves = new List<Vector2>();
        scroll.OnValueChanged.AddListener(moves.Add);
        // The wheel acts on what lies under the pointer, so the pointer is first put inside the
        // view, which spans (100, 100) to (400, 500).
        host.MoveTo(new Vector2(200, 300));
        host.Wheel(-2); // towards the player: further down the list
        Assert.Equal(80, content.AnchoredPosition.y, 3);
        Assert.Single(moves);
        // Two notches moved the list 80 units, 40 a notch, so five notches back would overshoot
        // the top by 120 and are cut off at 0.
        host.Wheel(5);
        Assert.Equal(0, content.AnchoredPosition.y, 3);

        scroll.ScrollToBottom();
        // Starting from the end at 600, five rows go away. The remaining 500 units leave 100 to
        // scroll, so the old offset must be pulled back to 100.
        for (int i = 9; i >= 5; i--) GameObject.Destroy(content.Transform.Find("Row" + i)!.GameObject);
        host.Frames(2);
        Assert.Equal(500, content.Height);
        Assert.Equal(100, content.AnchoredPosition.y, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_instead_of_clicking()
    {
        var (host, scroll, content) = List(10);
        var row = content.Transform.Find("Row0")!.GameObject;
        var button = row.AddComponent<Button>();
        int clicks = 0, ups = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnUp.AddListener(() => ups++);

        // Row0 fills y 400 to 500 on the screen, so the press lands on the button and the scroll
        // view has to take the drag over from it.
        host.Drag(new Vector2(200, 450), new Vector2(200, 480), steps: 3);
        Assert.Equal(0, clicks);
        Assert.Equal(1, ups); // the press is taken away once the scroll view starts dragging
        Assert.Equal(30, content.AnchoredPosition.y, 3);

        // The row has moved up by 30 and now starts at y 430, so 470 still hits it. A plain tap
        // must click again after the cancelled press.
        host.Tap(new Vector2(200, 470));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void After_a_fling_the_content_glides_on_and_slows_down()
    {
        var (host, scroll, content) = List(30, inertia: true);
        host.Drag(new Vector2(200, 150), new Vector2(200, 450), steps: 5);
        float atRelease = content.AnchoredPosition.y;
        host.Frame();
        float v1 = scroll.Velocity.y;
        Assert.True(content.AnchoredPosition.y > atRelease);
        host.Frames(30);
        Assert.True(scroll.Velocity.y < v1);
        // 600 frames are ten seconds, enough for the glide to die out completely. The velocity
        // must reach exactly 0, not just become small.
        host.Frames(600);
        Assert.Equal(0, scroll.Velocity.y);
        // 30 rows of 100 in a view of 400 leave 2600 units to scroll; the small margin allows for
        // float rounding.
        Assert.True(content.AnchoredPosition.y <= 2600.001f);
    }
}
