/*
 * Asks for an answer, changes the scene, and asks again to see that the change shows. For
 * raycasts, Scene.Make builds overlapping canvases and primes the pointer's answer, Apply makes
 * one named change, and the theory compares the top object with the name paired with it in
 * Changes. The draw order test follows one scene through a chain of changes, so each expected
 * string depends on the steps before it. Layout is checked after a host frame, since that is where
 * it runs.
 */
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.UI;

/// <summary>
/// The interface works some answers out once and keeps them (the pointer's raycast of the frame, the draw
/// order, each batch's graphics, layout, control looks). Every change must reach them at once, in the same
/// frame, without waiting for the next one.
/// </summary>
public class KeptAnswersTests
{
    /// <summary>
    /// Lies inside Back, Front, Cover and Sheet alike, so taking one away uncovers the next one
    /// below.
    /// </summary>
    private static readonly Vector2 Point = new(150, 150);

    /// <summary>Back (0..300) under Front (100..400) on a canvas, a low canvas with a cover, and a hidden popup.</summary>
    private sealed class Scene
    {
        public HeadlessHost Host = null!;
        /// <summary>
        /// Sort orders are -1 for Low, 0 for Main and 1 for Popup, so an opened popup goes over
        /// everything the scene starts with.
        /// </summary>
        public Canvas Main = null!, Low = null!, Popup = null!;
        public Image Back = null!, Front = null!, Cover = null!, Sheet = null!;

        /// <summary>
        /// Creation order matters: Back is made before Front, which makes Front the later sibling
        /// and therefore the one on top. The popup is built whole before it is hidden, so opening
        /// it needs nothing but SetActive.
        /// </summary>
        public static Scene Make()
        {
            var s = new Scene { Host = new HeadlessHost() };
            s.Low = Ui.Canvas(-1, "Low");
            s.Cover = Ui.Box("Cover", s.Low, 0, 0, 540, 960);
            s.Main = Ui.Canvas(0, "Main");
            s.Back = Ui.Box("Back", s.Main, 0, 0, 300, 300);
            s.Front = Ui.Box("Front", s.Main, 100, 100, 300, 300);
            s.Popup = Ui.Canvas(1, "Popup");
            s.Sheet = Ui.Box("Sheet", s.Popup, 0, 0, 540, 960);
            s.Popup.GameObject.SetActive(false);
            // The frame routes the pointer: the answer is worked out and kept before the change.
            s.Host.MoveTo(Point);
            Assert.Equal("Front", s.TopMost);
            return s;
        }

        /// <summary>
        /// Asks the event system on every read and holds nothing itself, so a stale name can only
        /// come from the engine. It is null when the pointer hits no element.
        /// </summary>
        public string? TopMost => EventSystem.Current.PointerInterfaceHit().GameObject?.Name;
    }

    /// <summary>
    /// Pairs a change with the object that must be on top at Point afterwards. Losing Front
    /// uncovers Back, and losing the whole main canvas uncovers Cover. The first string must match
    /// a case in Apply exactly.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "front switched off", "Back" },
        { "front disabled", "Back" },
        { "front no raycast target", "Back" },
        { "front moved away", "Back" },
        { "front scaled to nothing", "Back" },
        { "front sent behind", "Back" },
        { "front destroyed", "Back" },
        { "group lets rays through", "Back" },
        { "back moved under front", "Back" },
        { "popup opened", "Sheet" },
        { "popup made", "Made" },
        { "low canvas raised", "Cover" },
        { "main canvas switched off", "Cover" },
        { "main canvas nested in low", "Cover" },
    };

    private static void Apply(Scene s, string change)
    {
        switch (change)
        {
            case "front switched off": s.Front.GameObject.SetActive(false); break;
            case "front disabled": s.Front.Enabled = false; break;
            case "front no raycast target": s.Front.RaycastTarget = false; break;
            case "front moved away": s.Front.RectTransform!.AnchoredPosition = new Vector2(400, 400); break;
            case "front scaled to nothing": s.Front.Transform.LocalScale = Vector3.Zero; break;
            // Siblings draw in order, so the first one lies beneath the rest and Back comes out on
            // top.
            case "front sent behind": s.Front.Transform.SetAsFirstSibling(); break;
            case "front destroyed": GameObject.DestroyImmediate(s.Front.GameObject); break;
            case "group lets rays through": s.Front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // A child draws over its parent, so Back now wins although Front is unchanged. Keeping
            // the local position shifts Back by Front's 100, to 100..400, which still covers
            // Point.
            case "back moved under front": s.Back.Transform.SetParent(s.Front.Transform, worldPositionStays: false); break;
            case "popup opened": s.Popup.GameObject.SetActive(true); break;
            case "popup made": Ui.Box("Made", Ui.Canvas(2, "Made canvas"), 0, 0, 540, 960); break;
            case "low canvas raised": s.Low.SortOrder = 5; break;
            case "main canvas switched off": s.Main.Enabled = false; break;
            // Nested, Main no longer competes by its own sort order but draws among Low's
            // children. As first sibling it comes before Cover, which then hides it.
            case "main canvas nested in low": s.Main.Transform.SetParent(s.Low.Transform, worldPositionStays: false); s.Main.Transform.SetAsFirstSibling(); break;
            // A misspelt name fails here instead of passing as a change that did nothing.
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// The first comparison runs with no frame after the change, so a kept answer that was not
    /// dropped shows up as the old name. The second runs a frame to check that routing agrees with
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_pointers_raycast_of_the_frame_follows_a_change_made_after_it(string change, string topMost)
    {
        var s = Scene.Make();
        Apply(s, change);
        Assert.Equal(topMost, s.TopMost);
        Assert.True(EventSystem.IsPointerOverUI());
        // Routing on the next frame sees the same.
        s.Host.Frame();
        Assert.Equal(topMost, s.TopMost);
    }

    [Fact]
    public void Nothing_under_the_pointer_once_every_canvas_is_gone()
    {
        var s = Scene.Make();
        // The popup is already inactive, so with Main disabled and Low switched off no canvas is
        // left to hit. Both ways of hiding a canvas are covered.
        s.Main.Enabled = false;
        s.Low.GameObject.SetActive(false);
        Assert.Null(s.TopMost);
        Assert.False(EventSystem.IsPointerOverUI());
        // The pointer has not moved, so switching Low back on must be enough to put Cover under it
        // again.
        s.Low.GameObject.SetActive(true);
        Assert.True(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Draw_order_and_batch_graphics_follow_changes_after_they_were_asked_for()
    {
        var s = Scene.Make();
        // Names run from the bottom upwards, so the last one is drawn on top. Both helpers ask the
        // engine anew at each call.
        string Order() => string.Join(",", CanvasSystem.Current.GetDrawOrder().Select(c => c.Name));
        string Graphics(Canvas c) => string.Join(",", c.GetGraphicsInDrawOrder().Select(g => g.Name));
        Assert.Equal("Low,Main", Order());
        Assert.Equal("Back,Front", Graphics(s.Main));

        s.Low.SortOrder = 3;
        Assert.Equal("Main,Low", Order());
        s.Popup.GameObject.SetActive(true);
        Assert.Equal("Main,Popup,Low", Order());
        s.Popup.RenderMode = CanvasRenderMode.WorldSpace;
        // World-space canvases draw before screen-space ones, so Popup goes first although its
        // sort order of 1 is above Main's 0.
        Assert.Equal("Popup,Main,Low", Order());

        // A canvas moved under another draws in its batch, unless it sorts on its own.
        s.Popup.Transform.SetParent(s.Main.Transform, worldPositionStays: false);
        Assert.Equal("Main,Low", Order());
        Assert.Equal("Back,Front,Sheet", Graphics(s.Main));
        Assert.False(s.Popup.IsRoot);
        Assert.Same(s.Main, s.Popup.RootCanvas);
        s.Popup.OverrideSorting = true;
        // With its own sorting, Popup returns to the list by its order of 1, between Main at 0 and
        // Low at 3, and Sheet leaves Main's batch.
        Assert.Equal("Main,Popup,Low", Order());
        Assert.Equal("Back,Front", Graphics(s.Main));

        s.Front.Enabled = false;
        s.Back.Transform.SetAsLastSibling();
        Assert.Equal("Back", Graphics(s.Main));
        Ui.Box("Late", s.Main, 0, 0, 10, 10);
        Assert.Equal("Back,Late", Graphics(s.Main));
    }

    [Fact]
    public void Layout_follows_each_change_on_the_next_frame()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var list = Ui.Rect("List", canvas, 0, 0, 200, 100);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildHeight = true;
        group.ControlChildWidth = true;
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var rows = new List<LayoutElement>();
        // The 10x10 given to each row is only a starting size: the group controls both dimensions,
        // so the preferred height decides.
        for (int i = 0; i < 3; i++)
        {
            var row = Ui.Rect("Row" + i, list, 0, 0, 10, 10).GameObject.AddComponent<LayoutElement>();
            row.PreferredHeight = 30;
            rows.Add(row);
        }
        host.Frame();
        // Three rows of 30 replace the list's starting height of 100.
        Assert.Equal(90, list.Height, 3);
        // Rows hang from the top by their bottom-left corner: the second one's corner is two rows down.
        Assert.Equal(-60, rows[1].RectTransform!.AnchoredPosition.y, 3);

        rows[1].PreferredHeight = 50;
        host.Frame();
        // 30 + 50 + 30, so a change on a child has to reach the fitter on its parent.
        Assert.Equal(110, list.Height, 3);

        rows[0].GameObject.SetActive(false);
        host.Frame();
        // The hidden row no longer counts, which leaves 50 + 30.
        Assert.Equal(80, list.Height, 3);

        group.Spacing = 10;
        host.Frame();
        // Two visible rows have one gap between them: 50 + 10 + 30. A gap counted for the hidden
        // row would give 100.
        Assert.Equal(90, list.Height, 3);

        // Something that moves a laid-out row by hand is put back by the next pass, as before.
        rows[2].RectTransform!.AnchoredPosition = new Vector2(0, -500);
        host.Frame();
        Assert.Equal(-(50 + 10 + 30), rows[2].RectTransform!.AnchoredPosition.y, 3);

        // A text grows its row.
        var label = Ui.Rect("Label", list, 0, 0, 10, 10).GameObject.AddComponent<Landlord.Engine.UI.Text>();
        label.FontSize = 20;
        label.Content = "one";
        host.Frame();
        // This height includes the other rows and gaps, so only the growth after it says anything
        // about the text.
        float oneLine = list.Height;
        label.Content = "one\ntwo\nthree";
        host.Frame();
        Assert.True(list.Height > oneLine + 20, $"{list.Height} after {oneLine}");
    }
}
