/*
 * Checks where layout groups, grids and size fitters put their children and how large they make
 * them. A test takes a 400x400 panel from Panel, adds a layout component and children, and runs a
 * host frame or a forced rebuild. Only then does it read positions through Corner and sizes
 * through Size. Since y points up, anything stacked from the top is expected at 400 minus what
 * lies above it and its own height.
 */
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>Bottom-left corner of an element relative to the bottom-left of the 400x400 panel at (0, 0).</summary>
    private static Vector2 Corner(Component c) => (Vector2)c.RectTransform!.GetWorldCorners()[0];
    private static Vector2 Size(Component c) => c.RectTransform!.Size;

    /// <summary>
    /// The panel's bottom-left must stay at (0, 0), because Corner returns world coordinates and
    /// the tests read them as panel coordinates. The host is returned too, as its frames run the
    /// layout.
    /// </summary>
    private static (HeadlessHost Host, Image Panel) Panel()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        return (host, Ui.Box("Panel", canvas, 0, 0, 400, 400));
    }

    [Fact]
    public void A_vertical_group_stacks_from_the_top_with_padding_and_spacing_skipping_inactive_and_ignored_children()
    {
        var (host, panel) = Panel();
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the results below start at x = 10 and 30 down,
        // and leave 400 - 30 = 370 across and 400 - 70 = 330 down.
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        var a = Ui.Box("A", panel, 0, 0, 100, 50);
        var hidden = Ui.Box("Hidden", panel, 0, 0, 100, 50);
        hidden.GameObject.SetActive(false);
        var free = Ui.Box("Free", panel, 300, 300, 10, 10);
        free.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = Ui.Box("B", panel, 0, 0, 80, 60);
        host.Frame();

        Assert.Equal(new Vector2(10, 400 - 30 - 50), Corner(a));
        // Only one gap of 5 lies between A and B, so Hidden and Free add neither height nor
        // spacing although they are siblings between them.
        Assert.Equal(new Vector2(10, 400 - 30 - 50 - 5 - 60), Corner(b));
        Assert.Equal(new Vector2(300, 300), Corner(free));

        // Centred children: across the column by their own width, the block as a whole down the panel.
        group.ChildAlignment = BoxAlignment.Center;
        // Applies the new alignment at once, without a frame.
        LayoutRebuilder.ForceRebuild(panel.RectTransform!);
        // The content is 50 + 5 + 60 = 115 high in 330 of room. Half of the 215 left over goes
        // above it, so the block starts at 370 - 107.5 = 262.5.
        float blockTop = 400 - 30 - (400 - 70 - 115) / 2f;
        Assert.Equal(new Vector2(10 + (370 - 100) / 2f, blockTop - 50), Corner(a));
        Assert.Equal(new Vector2(10 + (370 - 80) / 2f, blockTop - 115), Corner(b));
    }

    [Fact]
    public void A_horizontal_group_that_controls_sizes_shares_spare_width_by_flexibility()
    {
        var (host, panel) = Panel();
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.Spacing = 10;
        var icon = Ui.Box("Icon", panel, 0, 0, 0, 0);
        icon.Sprite = new Sprite("UI/Icon", 60, 40);                 // preferred size from its sprite
        var fill = Ui.Box("Fill", panel, 0, 0, 0, 0);
        var le = fill.GameObject.AddComponent<LayoutElement>();
        le.PreferredWidth = 100;
        le.FlexibleWidth = 1;
        // With no sprite and no preferred width this box asks for nothing, so its whole width
        // comes from the spare space.
        var fill2 = Ui.Box("Fill2", panel, 0, 0, 0, 0);
        var le2 = fill2.GameObject.AddComponent<LayoutElement>();
        le2.FlexibleWidth = 3;
        host.Frame();

        // 400 - 20 spacing - 60 - 100 = 220 spare: a quarter and three quarters.
        Assert.Equal(new Vector2(60, 40), Size(icon));
        Assert.Equal(0, Corner(icon).x);
        // Spare width is added to the preferred width, not used in place of it: 100 + 220 / 4 =
        // 155. The row then fills the panel exactly: 60 + 10 + 155 + 10 + 165 = 400.
        Assert.Equal(100 + 55, Size(fill).x, 3);
        Assert.Equal(70, Corner(fill).x, 3);
        Assert.Equal(165, Size(fill2).x, 3);
        Assert.Equal(235, Corner(fill2).x, 3);
        // Across the row each child gets its preferred height, from the top.
        Assert.Equal(400 - 40, Corner(icon).y);
        // Fill prefers no height, and the group does not stretch it to the panel's.
        Assert.Equal(0, Size(fill).y);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left()
    {
        var (host, panel) = Panel();
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Five cells in three columns leave the second row partly filled, with cells 3 and 4.
        var cells = Enumerable.Range(0, 5).Select(i => Ui.Box("C" + i, panel, 0, 0, 1, 1)).ToArray();
        host.Frame();

        Assert.Equal(new Vector2(0, 350), Corner(cells[0]));
        Assert.Equal(new Vector2(220, 350), Corner(cells[2]));
        // Cell 4 is in the second column and second row: x = 100 + 10, y = 400 - 50 - 20 - 50.
        Assert.Equal(new Vector2(110, 280), Corner(cells[4]));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), Size(c)));

        // Flexible: as many columns as fit the width (3 of 110 in 400), centred as a block.
        grid.Constraint = GridConstraint.Flexible;
        grid.ChildAlignment = BoxAlignment.Top;
        host.Frame();
        Assert.Equal(new Vector2((400 - 320) / 2f, 350), Corner(cells[0]));
        // The short second row keeps the columns of the full one, starting at 40 like it; its two
        // cells are not centred by themselves.
        Assert.Equal(new Vector2((400 - 320) / 2f + 110, 280), Corner(cells[4]));
    }

    [Fact]
    public void A_fitter_grows_with_its_layout_and_with_nested_fitted_children()
    {
        var (host, panel) = Panel();
        var list = Ui.Rect("List", panel, 0, 0, 200, 10);
        // With the pivot on the top edge and y at 400, the list's top stays at the panel's top
        // whatever height the fitter gives it.
        list.Pivot = new Vector2(0, 1);
        list.AnchoredPosition = new Vector2(0, 400);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(5);
        group.Spacing = 2;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Ui.Box("Row", list, 0, 0, 200, 30);
        // A row that itself fits a vertical group of two 20-high lines.
        var nested = Ui.Rect("Nested", list, 0, 0, 200, 1);
        // The outer group does not control child heights, so it adds up the heights its children
        // have. Nested must be fitted from 1 to 40 first, and both must happen within the one
        // frame below.
        nested.GameObject.AddComponent<VerticalLayoutGroup>();
        nested.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Ui.Box("L1", nested, 0, 0, 200, 20);
        Ui.Box("L2", nested, 0, 0, 200, 20);
        host.Frame();

        Assert.Equal(40, nested.Height);
        Assert.Equal(5 + 30 + 2 + 40 + 5, list.Height);
        Assert.Equal(400, list.GetWorldCorners()[1].y); // grown downwards from its top pivot

        var horizontal = list.GameObject.GetComponent<ContentSizeFitter>()!;
        horizontal.HorizontalFit = FitMode.MinSize;
        host.Frame();
        // The fitter left the width alone until now; it becomes the 200 wide children plus 5 of
        // padding on each side.
        Assert.Equal(210, list.Width);
    }
}
