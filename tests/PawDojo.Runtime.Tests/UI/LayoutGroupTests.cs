/*
 * Checks where vertical, horizontal and grid groups put their children, and how a size fitter
 * sizes a list or a label. Build makes a group with children stacked on one another at its corner;
 * a test adds the layout component, calls Draw to run the layout, and reads the rectangles back.
 * Nothing may be read before that Draw, and a later change to the children needs another one.
 * Local turns canvas positions into positions inside the group, so expected values hold wherever
 * the group stands.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The group stands at (100, 200), away from the canvas origin, so a result given in canvas
    /// space by mistake would not match. Children start at the group's corner and overlap until a
    /// layout spreads them.
    /// </summary>
    private (RectTransform Group, RectTransform[] Children) Build(int count, float width = 500f, float height = 500f, float childWidth = 100f, float childHeight = 50f)
    {
        var group = UiFixture.Place("group", ui.Root, 100f, 200f, width, height);
        var children = Enumerable.Range(0, count)
            .Select(i => UiFixture.Place($"c{i}", group.SceneObject, 0f, 0f, childWidth, childHeight))
            .ToArray();
        return (group, children);
    }

    private static RectF Local(RectTransform group, RectTransform child)
    {
        var g = group.CanvasRect;
        var c = child.CanvasRect;
        return new RectF(c.X - g.X, c.Y - g.Y, c.Width, c.Height);
    }

    /// <summary>
    /// From the top, the second child starts at 20 padding + 50 height + 20 spacing = 90. From the
    /// bottom, the last child is placed against the padding first and the one before it lies 70 px
    /// higher. In the centred row the side paddings are equal and cancel out.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f, 10f, 90f)]
    [InlineData(TextAnchor.UpperCenter, 200f, 20f, 200f, 90f)] // (500 − 100) / 2
    [InlineData(TextAnchor.LowerRight, 390f, 350f, 390f, 420f)] // 500 − 10 − 100; 500 − 30 − 50 − 20 − 50
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment(TextAnchor alignment, float x0, float y0, float x1, float y1)
    {
        var (group, children) = Build(2);
        group.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectPadding(10f, 10f, 20f, 30f);
            g.Spacing = 20f;
            g.ChildAlignment = alignment;
        });
        ui.Draw();

        Assert.Equal(new RectF(x0, y0, 100f, 50f), Local(group, children[0]));
        Assert.Equal(new RectF(x1, y1, 100f, 50f), Local(group, children[1]));
    }

    [Fact]
    public void A_horizontal_group_that_controls_and_expands_widths_shares_the_row()
    {
        var (group, children) = Build(3, width: 340f, height: 100f);
        group.SceneObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 20f;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
            g.ChildForceExpandHeight = true;
        });
        ui.Draw();

        // The row shares what the gaps leave: (340 − 2 × 20) / 3 = 100 px each, so a child starts
        // every 120 px. The height of 100 is the group's, in place of the children's own 50.
        Assert.Equal(new[] { 0f, 120f, 240f }, children.Select(c => Local(group, c).X));
        Assert.All(children, c => Assert.Equal(new Vector2(100f, 100f), c.Size));
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_place()
    {
        var (group, children) = Build(3);
        group.SceneObject.AddComponent<VerticalLayoutGroup>();
        children[0].SceneObject.SetActive(false);
        children[1].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Draw();

        // Had the first two children kept their places, this one would start at 2 × 50 = 100.
        Assert.Equal(0f, Local(group, children[2]).Y);
    }

    // Five cells of 100 × 100 with spacing 10 in columns of three.
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(2, 220f, 0f)]
    [InlineData(3, 0f, 110f)]
    [InlineData(4, 110f, 110f)]
    public void A_grid_fills_rows_of_its_column_count(int index, float x, float y)
    {
        var (group, children) = Build(5, width: 400f, height: 300f);
        var grid = group.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100f, 100f);
            g.Spacing = new Vector2(10f, 10f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        });
        ui.Draw();

        // Cells repeat every 110 px: index 4 is column 4 % 3 = 1, row 4 / 3 = 1, so (110, 110).
        // The cell size replaces the children's own 100 × 50.
        Assert.Equal(new RectF(x, y, 100f, 100f), Local(group, children[index]));
        // Three columns need 3 × 100 + 2 × 10 = 320 px; five cells fill two rows, the second one
        // partly, so 2 × 100 + 10 = 210 px.
        Assert.Equal(320f, grid.PreferredWidth);
        Assert.Equal(210f, grid.PreferredHeight);
    }

    [Fact]
    public void A_content_size_fitter_grows_a_list_with_its_children()
    {
        var (group, children) = Build(4, childHeight: 120f);
        group.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10f;
            g.Padding = new RectPadding(Top: 5f, Bottom: 5f);
        });
        group.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Draw();
        // 520 px for four children; once one is inactive, both its height and one gap go, which
        // leaves 390.
        Assert.Equal(5f + 4 * 120f + 3 * 10f + 5f, group.Size.Y);

        children[3].SceneObject.SetActive(false);
        ui.Draw();
        Assert.Equal(5f + 3 * 120f + 2 * 10f + 5f, group.Size.Y);
        Assert.Equal(200f, group.CanvasRect.Y); // grows downwards from its top-left pivot
    }

    [Fact]
    public void A_fitted_label_takes_the_height_of_its_wrapped_text()
    {
        var rect = UiFixture.Place("label", ui.Root, 0f, 0f, 90f, 10f);
        rect.SceneObject.AddComponent<Label>(l =>
        {
            l.Text = "aaaa bbbb cccc"; // headless metrics: 0.55 × 20 = 11 px per letter → "aaaa bbbb" (94 px) does not fit in 90
            l.FontSize = 20f;
        });
        // Only the height is fitted, so the width of 90 stays the limit for wrapping. Each of the
        // three words gets its own line.
        rect.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Draw();

        Assert.Equal(3 * 25f, rect.Size.Y);
    }
}
