/*
 * Checks where GridLayoutManager2D places a list of transforms and when it does so. Most tests go
 * through Layout, which creates the holder at the origin, sets the list and runs one frame, and
 * then compare positions read by Positions. Unless a test sets them, cells are one unit apart, x
 * grows to the right and rows go down along negative y. The remaining tests build the component
 * themselves because they need a moved holder, child objects, or control over when the arranging
 * happens.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Screens.Layout;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Screens;

public sealed class GridLayoutTests
{
    private readonly EngineScene _scene = LayoutScene.New();

    [Fact]
    public void Five_children_fill_a_flexible_three_by_two_grid_from_the_upper_left()
    {
        // Five children get three columns, so the fourth starts the second row at (0, -1) and the
        // last cell stays empty.
        var layout = Layout(_scene.Children(5));

        Assert.Equal(
            [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(0f, -1f), new(1f, -1f)],
            Positions(layout));
    }

    [Fact]
    public void A_fixed_column_count_above_the_child_count_gives_one_row()
    {
        // The fixed count is an upper limit for a row: three children fill three of the four
        // columns and no second row starts.
        var layout = Layout(_scene.Children(3), l =>
        {
            l.GridConstraint = Constraint.FixedColumnCount;
            l.ConstraintCount = 4;
        });

        Assert.Equal([new(0f, 0f), new(1f, 0f), new(2f, 0f)], Positions(layout));
    }

    // Six children make three columns and two rows, 3 × 2 units; a right or lower start
    // corner moves the grid to the left of or above its anchor and mirrors the fill. From the
    // lower right the first child takes the right column of the bottom row.
    [Theory]
    [InlineData(Corner.UpperLeft, 0f, 0f, 2f, -1f)]
    [InlineData(Corner.UpperRight, -1f, 0f, -3f, -1f)]
    [InlineData(Corner.LowerLeft, 0f, 1f, 2f, 2f)]
    [InlineData(Corner.LowerRight, -1f, 1f, -3f, 2f)]
    public void The_start_corner_takes_the_first_child(Corner corner, float firstX, float firstY, float lastX, float lastY)
    {
        // For the lower right corner the grid spans x from -3 and y up to 2. The sixth child is
        // the last in the mirrored fill, so it ends in the left column of the top row, at (-3, 2).
        var positions = Positions(Layout(_scene.Children(6), l => l.StartCorner = corner));

        Assert.Equal(new Vector2(firstX, firstY), positions[0]);
        Assert.Equal(new Vector2(lastX, lastY), positions[5]);
    }

    [Fact]
    public void The_vertical_axis_fills_columns_with_cell_size_and_spacing()
    {
        // The step from cell to cell is size plus spacing: 2 + 0.5 = 2.5 across and 1 + 0.25 =
        // 1.25 down. With three rows the fourth child opens the second column at (2.5, 0).
        var layout = Layout(_scene.Children(4), l =>
        {
            l.StartAxis = Axis.Vertical;
            l.GridConstraint = Constraint.FixedRowCount;
            l.ConstraintCount = 3;
            l.CellSize = new Vector2(2f, 1f);
            l.Spacing = new Vector2(0.5f, 0.25f);
        });

        Assert.Equal(
            [new(0f, 0f), new(0f, -1.25f), new(0f, -2.5f), new(2.5f, 0f)],
            Positions(layout));
    }

    [Theory]
    [InlineData(ChildAlignment.UpperLeft, 0f, 0f)]
    [InlineData(ChildAlignment.MiddleCenter, 3.5f, -4f)]
    [InlineData(ChildAlignment.LowerRight, 7f, -8f)]
    public void A_fixed_container_places_the_grid_by_its_alignment(ChildAlignment alignment, float x, float y)
    {
        // Grid 3 × 2 inside 10 × 10 with padding 0: 7 × 8 of free room.
        var layout = Layout(_scene.Children(5), l =>
        {
            l.GridChildAlignment = alignment;
            l.UseFixedContainerSize = true;
        });

        // Centre alignment takes half of the free room, 7 / 2 = 3.5 to the right and 8 / 2 = 4
        // down, while lower right takes all of it.
        Assert.Equal(new Vector2(x, y), Positions(layout)[0]);
    }

    [Fact]
    public void Padding_and_the_anchor_offset_the_grid_and_missing_children_are_skipped()
    {
        var children = _scene.Children(3);
        var holder = _scene.CreateObject("grid");
        holder.Transform.Position = new Vector3(10f, 20f, 7f);
        var layout = holder.AddComponent<GridLayoutManager2D>(l =>
        {
            // Padding is added to the holder's position as it is, so a negative y moves the grid
            // down: (10 + 1, 20 - 1) = (11, 19). The depth of 7 comes from the holder too.
            l.Padding = new Vector2(1f, -1f);
            // The null entry uses up no cell. Three real children make two columns, so the second
            // child sits beside the first and the third starts the next row; the array itself
            // keeps its four entries.
            l.ChildTransforms = [children[0], null, children[1], children[2]];
        });
        _scene.Step();

        Assert.Equal(new Vector3(11f, 19f, 7f), children[0].Position);
        Assert.Equal(new Vector3(12f, 19f, 7f), children[1].Position);
        Assert.Equal(new Vector3(11f, 18f, 7f), children[2].Position);
        Assert.Equal(4, layout.ChildTransforms!.Length);
    }

    [Fact]
    public void The_operations_edit_the_list_and_re_arrange_when_auto_updating()
    {
        var holder = _scene.CreateObject("grid");
        var children = _scene.Children(3, holder.Transform);
        var layout = holder.AddComponent<GridLayoutManager2D>();

        // No frame is run in this test, so each position check shows that the operation arranged
        // the grid by itself. Three children make two columns, which puts the third at (0, -1).
        layout.CollectChildTransforms();
        Assert.Equal(children, layout.ChildTransforms);
        Assert.Equal(new Vector3(0f, -1f, 0f), children[2].Position);

        // With two children left there is one row of two, so the last child moves up from (0, -1)
        // to (1, 0).
        layout.RemoveTransform(children[0]);
        Assert.Equal([children[1], children[2]], layout.ChildTransforms);
        Assert.Equal(new Vector3(1f, 0f, 0f), children[2].Position);

        // Adding null leaves the list alone, and a child added again goes to the end rather than
        // back to its old place.
        layout.AddTransform(null);
        layout.AddTransform(children[0]);
        Assert.Equal([children[1], children[2], children[0]], layout.ChildTransforms);

        layout.ClearTransforms();
        Assert.Empty(layout.ChildTransforms!);
    }

    [Fact]
    public void Without_auto_update_nothing_moves_until_asked()
    {
        var children = _scene.Children(2);
        // Placed far from any cell, so that an unwanted arrangement would show.
        children[1].Position = new Vector3(9f, 9f, 0f);
        var layout = _scene.CreateObject("grid").AddComponent<GridLayoutManager2D>(l =>
        {
            l.AutoUpdate = false;
            l.ChildTransforms = children;
        });
        _scene.Step();
        // Neither the frame before nor this change may move the children. The new size counts only
        // once ArrangeGrid runs and puts the second child at x = 3.
        layout.CellSize = new Vector2(3f, 3f);

        Assert.Equal(new Vector3(9f, 9f, 0f), children[1].Position);
        layout.ArrangeGrid();
        Assert.Equal(new Vector3(3f, 0f, 0f), children[1].Position);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(3, 3)]
    public void The_constraint_count_never_drops_below_one(int value, int stored)
    {
        var layout = _scene.CreateObject("grid").AddComponent<GridLayoutManager2D>();

        layout.ConstraintCount = value;

        Assert.Equal(stored, layout.ConstraintCount);
    }

    private GridLayoutManager2D Layout(Transform[] children, Action<GridLayoutManager2D>? configure = null)
    {
        // The list is set before the caller's callback, so a test can still replace it. Both run
        // while the component is being added, ahead of the frame that arranges.
        var layout = _scene.CreateObject("grid").AddComponent<GridLayoutManager2D>(l =>
        {
            l.ChildTransforms = children;
            configure?.Invoke(l);
        });
        _scene.Step(); // arranges on its first frame
        return layout;
    }

    /// <summary>
    /// Reads positions in list order and drops the depth. The list must hold no null, which is why
    /// the padding test reads its children directly.
    /// </summary>
    private static Vector2[] Positions(GridLayoutManager2D layout) =>
        [.. layout.ChildTransforms!.Select(static t => new Vector2(t!.Position.X, t.Position.Y))];
}
