/*
 * Checks where the grid and vertical layouts put their children and how tall they make their
 * content. `Grid` builds the shared fixture, three columns in a content box 1000 wide and 0 high,
 * and the expected numbers follow from its cell size, spacing and padding. Tests call `Rebuild` to
 * lay out directly, or step a frame to have it done by drawing.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Ui;

public class GridLayoutTests
{
    private static (TestWorld, GridLayout, SceneObject[]) Grid(int cells, bool center)
    {
        var t = new TestWorld();
        var content = t.Canvas().Box("Content", 0, 0, 1000, 0);
        var grid = content.AddComponent(new GridLayout
        {
            CellSize = new Vector2(200, 100),
            Spacing = new Vector2(10, 20),
            Padding = new Padding(30, 40, 30, 50),
            ColumnCount = 3,
            CenterColumns = center,
        });
        var children = Enumerable.Range(0, cells).Select(i => content.CreateChild($"Cell{i}")).ToArray();
        return (t, grid, children);
    }

    /// <summary>
    /// A cell sits at x = 30 + column × 210 and y = 40 + row × 120, the steps being cell size plus
    /// spacing. Index 6 is column 0 of row 2: (30, 40 + 240).
    /// </summary>
    [Theory]
    [InlineData(0, 30, 40)]
    [InlineData(1, 240, 40)]
    [InlineData(2, 450, 40)]
    [InlineData(3, 30, 160)]
    [InlineData(6, 30, 280)]
    public void Cells_fill_rows_of_the_column_count_from_the_top_left(int index, float x, float y)
    {
        var (_, grid, cells) = Grid(7, center: false);
        grid.Rebuild();
        Assert.Equal(new RectF(x, y, 200, 100), cells[index].Transform.WorldRect);
    }

    /// <summary>
    /// Height is 90 of padding, 100 a row and 20 between rows. Seven cells take three rows: 90 +
    /// 300 + 40 = 430.
    /// </summary>
    [Theory]
    [InlineData(0, 90f)] // padding only
    [InlineData(1, 190f)]
    [InlineData(3, 190f)]
    [InlineData(4, 310f)]
    [InlineData(7, 430f)]
    public void The_content_height_covers_every_row_and_the_padding(int cells, float height)
    {
        var (t, grid, _) = Grid(cells, center: false);
        t.Frame(); // laid out as part of drawing
        Assert.Equal(height, grid.ContentHeight);
        Assert.Equal(grid.ContentHeight, grid.Transform.Size.Y);
    }

    [Fact]
    public void Switched_off_children_take_no_cell()
    {
        var (_, grid, cells) = Grid(3, center: false);
        cells[0].SetActive(false);
        grid.Rebuild();
        // With the first cell off, the second moves into slot 0 and the third into slot 1.
        Assert.Equal(new Vector2(30, 40), cells[1].Transform.WorldRect.Min);
        Assert.Equal(new Vector2(240, 40), cells[2].Transform.WorldRect.Min);
    }

    [Fact]
    public void Centred_columns_share_the_spare_width_on_both_sides()
    {
        var (_, grid, cells) = Grid(1, center: true);
        grid.Rebuild();
        // Three columns take 620 of the 940 inside the padding: 160 spare on each side.
        Assert.Equal(new Vector2(190, 40), cells[0].Transform.WorldRect.Min);
    }

    [Fact]
    public void A_vertical_layout_stacks_rows_at_their_own_heights_across_the_width()
    {
        var t = new TestWorld();
        var content = t.Canvas().Box("List", 0, 0, 600, 0);
        var layout = content.AddComponent(new VerticalLayout { Spacing = 10, Padding = new Padding(20, 5, 20, 5) });
        var a = content.CreateChild("A");
        a.Transform.Size = new Vector2(0, 100);
        var b = content.CreateChild("B");
        b.Transform.Size = new Vector2(0, 50);
        layout.Rebuild();

        // The width is 600 less 20 on each side and replaces the children's own 0. B starts at 5 +
        // 100 + 10 = 115, and the total is 5 + 100 + 10 + 50 + 5 = 170.
        Assert.Equal(new RectF(20, 5, 560, 100), a.Transform.WorldRect);
        Assert.Equal(new RectF(20, 115, 560, 50), b.Transform.WorldRect);
        Assert.Equal(170, layout.ContentHeight);
    }
}
