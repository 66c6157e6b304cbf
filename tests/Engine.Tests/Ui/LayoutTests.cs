/*
 * Checks how the vertical, horizontal and grid layouts place their children and then size
 * themselves around them. Each test builds its own UiFixture, fills a layout with panels and runs
 * it, by a direct Reposition in the first test and by one host step in the others. Child
 * rectangles are relative to the layout, so its own position never shows in the expected numbers.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class LayoutTests
{
    [Fact]
    public void A_vertical_layout_stacks_active_children_and_fits_its_height()
    {
        var ui = new UiFixture();
        var list = ui.Add<VerticalLayout>("List", new RectF(10, 20, 200, 0));
        list.Padding = new Margins(5);
        list.Spacing = 4;
        var a = list.AddChild<Panel>("A");
        a.Size = new Vector2(50, 30);
        var hidden = list.AddChild<Panel>("Hidden");
        hidden.Visible = false;
        var b = list.AddChild<Panel>("B");
        b.Size = new Vector2(50, 40);
        list.Reposition();

        // A starts at the padding, 5, and ends at 35; spacing 4 puts B at 39, ending at 79, and
        // the bottom padding makes 84. The hidden panel adds neither height nor spacing.
        Assert.Equal(new RectF(5, 5, 190, 30), a.Rect);
        Assert.Equal(new RectF(5, 39, 190, 40), b.Rect);
        Assert.Equal(new Vector2(200, 84), list.Size);
    }

    [Fact]
    public void A_horizontal_layout_lines_children_up_and_aligns_those_it_does_not_stretch()
    {
        var ui = new UiFixture();
        var bar = ui.Add<HorizontalLayout>("Bar", new RectF(0, 0, 0, 100));
        bar.Spacing = 10;
        bar.ExpandHeight = false;
        bar.ChildAlignment = ChildAlignment.Center;
        var a = bar.AddChild<Panel>("A");
        a.Size = new Vector2(30, 20);
        var b = bar.AddChild<Panel>("B");
        b.Size = new Vector2(40, 60);
        ui.Host.Step();

        // Centring in the bar's height of 100 gives (100 - 20) / 2 = 40 and (100 - 60) / 2 = 20.
        // The width grows from 0 to 30 + 10 + 40 = 80.
        Assert.Equal(new RectF(0, 40, 30, 20), a.Rect);
        Assert.Equal(new RectF(40, 20, 40, 60), b.Rect);
        Assert.Equal(new Vector2(80, 100), bar.Size);
    }

    [Theory]
    [InlineData(0, 350f, 3, 350f, 210f)]   // as many columns as fit 350
    [InlineData(2, 350f, 2, 210f, 320f)]   // two columns: the width fits them
    public void A_grid_places_children_in_rows_of_cells(int columns, float width, int expectedColumns, float expectedWidth, float expectedHeight)
    {
        var ui = new UiFixture();
        var grid = ui.Add<GridLayout>("Grid", new RectF(0, 0, width, 0));
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Columns = columns;
        var cells = Enumerable.Range(0, 5).Select(i => grid.AddChild<Panel>("C" + i)).ToList();
        ui.Host.Step();

        Assert.Equal(expectedColumns, grid.ColumnCount);
        var last = cells[4];
        // Cells start 110 apart, the size plus the spacing. Cell 4 lands at column 1, row 1 of
        // three columns, or column 0, row 2 of two.
        Assert.Equal(new RectF(4 % expectedColumns * 110, 4 / expectedColumns * 110, 100, 100), last.Rect);
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), grid.Size);
    }

    [Fact]
    public void Nested_layouts_settle_in_one_frame()
    {
        var ui = new UiFixture();
        var column = ui.Add<VerticalLayout>("Column", new RectF(0, 0, 300, 0));
        var row = column.AddChild<HorizontalLayout>("Row");
        row.FitContent = false;
        var grid = column.AddChild<GridLayout>("Grid");
        grid.CellSize = new Vector2(100, 50);
        for (var i = 0; i < 6; i++) grid.AddChild<Panel>("C" + i);
        ui.Host.Step();

        // The grid learns its width (300, three columns) from the column, then tells it its height.
        Assert.Equal(new Vector2(300, 100), grid.Size);
        // The row's height is read back instead of written as a number, because with FitContent
        // off it does not follow from its content.
        Assert.Equal(100 + row.Size.Y, column.Size.Y);
    }
}
