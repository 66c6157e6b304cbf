/*
 * Checks the helper components that lay out a grid or a table on every frame when no canvas does
 * it. The tests add or hide children between two steps and read the positions afterwards. The last
 * test leaves the helper out, which shows that the movement in the others comes from it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Tests.Common.ViewHelpers;

/// <summary>A layout with no canvas above it is never laid out by the frame; the helpers lay it out every frame.</summary>
public sealed class NonstopRepositionTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Gives the children a fixed size of 40 by 20, from which the expected table offsets follow.
    /// </summary>
    private static List<Widget> Children(Widget parent, int count)
    {
        var list = new List<Widget>();
        for (var i = 0; i < count; i++)
        {
            var child = parent.AddChild<Panel>("Cell " + i);
            child.Size = new Vector2(40, 20);
            list.Add(child);
        }
        return list;
    }

    /// <summary>
    /// The late child is the fourth, so with two columns it lands in the second column of the
    /// second row, at (50, 30). Two rows of 30 make the grid 60 high.
    /// </summary>
    [Fact]
    public void The_grid_is_laid_out_again_every_frame()
    {
        var grid = new GameObject("Grid").AddComponent<GridLayout>();
        grid.CellSize = new Vector2(50, 30);
        grid.Columns = 2;
        grid.AddComponent<NonstopRepositionGrid>()._grid = grid;
        Children(grid, 3);
        _host.Step();
        var late = Children(grid, 1)[0];
        _host.Step();
        Assert.Equal(new Vector2(50, 30), late.Rect.Position);
        Assert.Equal(60f, grid.Size.Y);
    }

    /// <summary>
    /// Rows lie 20 + 5 apart. A hidden row takes no space, so the remaining two move up to 0 and
    /// 25.
    /// </summary>
    [Fact]
    public void The_table_is_laid_out_again_every_frame()
    {
        var table = new GameObject("Table").AddComponent<VerticalLayout>();
        table.Spacing = 5;
        table.AddComponent<NonstopRepositionTable>()._table = table;
        var rows = Children(table, 3);
        _host.Step();
        Assert.Equal(new[] { 0f, 25f, 50f }, rows.Select(r => r.Rect.Y));
        rows[0].GameObject.SetActive(false);
        _host.Step();
        Assert.Equal(new[] { 0f, 25f }, rows.Skip(1).Select(r => r.Rect.Y));
    }

    /// <summary>
    /// Both rows share one Y because nothing has spread them out.
    /// </summary>
    [Fact]
    public void Without_the_helper_such_a_layout_stays_as_it_was()
    {
        var table = new GameObject("Table").AddComponent<VerticalLayout>();
        var rows = Children(table, 2);
        _host.Step();
        Assert.Equal(rows[0].Rect.Y, rows[1].Rect.Y);
    }
}
