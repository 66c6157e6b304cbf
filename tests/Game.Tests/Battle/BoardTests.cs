/*
 * Checks how the grid maps points to cells, how a holder snaps to a cell centre, how a unit is
 * looked up by its cell and how row-column keys compare. Each test builds its own grid with
 * MakeGrid and hangs holders under it with Holder, so the tests share no board objects. The
 * BattleWorld supplies the host that steps the frames and is disposed after each test.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scenes;
using Game.Battle.Board;
using Game.Battle.Units;

namespace Game.Tests.Battle;

public class BoardTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A grid of 1-unit cells with its corner at (2, 1), so an off-by-one in either axis shows.</summary>
    private static Grid MakeGrid(float size = 1f)
    {
        var go = new GameObject("Grid");
        go.Transform.Position = new Vector3(2, 1, 5);
        go.AddComponent<FixTransform>();
        var grid = go.AddComponent<Grid>();
        grid.gridSize = size;
        return grid;
    }

    private static Snap Holder(Grid grid, string name = "Holder")
    {
        var holder = new GameObject(name, grid.Transform);
        // The holder stays inactive until its unit and part hang under it, so the components first
        // become active in a complete tree.
        holder.SetActive(false);
        holder.AddComponent<FixTransform>();
        var snap = holder.AddComponent<Snap>();
        var unit = new GameObject("Army", holder.Transform);
        unit.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        unit.AddComponent<FixTransform>();
        unit.AddComponent<Army>();
        var part = new GameObject("head", unit.Transform);
        part.Transform.LocalPosition = new Vector3(0.1f, 0.3f, 0);
        part.AddComponent<FixTransform>();
        holder.SetActive(true);
        return snap;
    }

    /// <summary>
    /// The expected cell is the offset from the corner rounded up. With the corner at x 2, a point
    /// at 4.0 has offset 2 and stays in column 2, while 4.0000001 already falls into column 3.
    /// Negative offsets round up too: 0.5 gives -1.5 and so column -1.
    /// </summary>
    [Theory]
    [InlineData(4.0, 3.5, 2, 3)]
    [InlineData(4.0000001, 3.0, 3, 2)]
    [InlineData(2.0, 1.0, 0, 0)]
    [InlineData(1.5, 0.5, 0, 0)]
    [InlineData(0.5, -0.5, -1, -1)]
    public void A_point_belongs_to_the_cell_whose_upper_edge_it_reaches(double x, double y, int col, int row)
    {
        var grid = MakeGrid();
        var cell = grid.WorldToGrid(new FixVector3((Fix64)x, (Fix64)y, 0));
        Assert.Equal(new FixVector3(col, row, 0), cell);
    }

    [Fact]
    public void The_first_cells_centre_is_half_a_cell_in_from_the_corner_with_z_0()
    {
        // Half of 1.5 is 0.75, which added to the corner (2, 1) gives (2.75, 1.75). The grid
        // itself stands at z 5, but the centre has z 0.
        var grid = MakeGrid(1.5f);
        Assert.Equal(new FixVector3((Fix64)2.75, (Fix64)1.75, 0), grid.GridToWorld(1, 1));
    }

    [Fact]
    public void Snapping_to_a_cell_moves_the_holder_once_and_the_parts_keep_their_offsets()
    {
        var grid = MakeGrid();
        var snap = Holder(grid);
        // Index 2 is the head, because the list starts with the holder and its unit.
        var head = snap.GameObject.GetComponentsInChildren<FixTransform>()[2];
        var offset = head.Position - snap.trans.Position;
        snap.SnapTo(3, 2);
        Assert.Equal((3, 2), (snap.x, snap.y));
        Assert.Equal(grid.GridToWorld(3, 2), snap.trans.Position);
        Assert.Equal(offset, head.Position - snap.trans.Position);
        Assert.Equal(3, snap.tsTrans.Count);
    }

    /// <summary>
    /// The centre of cell (3, 2) is (4.5, 2.5). A push of 0.4 ends at x 4.9, still in column 3,
    /// while 0.6 ends at 5.1 and so in column 4.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0.2, 3, 2)]
    [InlineData(0.6, 0, 4, 2)]
    [InlineData(-0.3, 1.1, 3, 3)]
    public void A_pushed_holder_lands_on_the_centre_of_the_cell_it_fell_into(double dx, double dy, int col, int row)
    {
        var grid = MakeGrid();
        var snap = Holder(grid);
        _world.Host.Step();
        snap.SnapTo(3, 2);
        snap.trans.Position += new FixVector3((Fix64)dx, (Fix64)dy, 0);
        // No SnapTo call follows the push; the steps alone must bring the holder to the new centre
        // and update its x and y.
        _world.Host.Step(2);
        Assert.Equal((col, row), (snap.x, snap.y));
        Assert.Equal(grid.GridToWorld(col, row), snap.trans.Position);
    }

    [Fact]
    public void The_unit_on_a_cell_is_found_and_empty_or_outside_cells_give_none()
    {
        var grid = MakeGrid();
        var a = Holder(grid, "a");
        var b = Holder(grid, "b");
        a.SnapTo(1, 1);
        b.SnapTo(2, 1);
        Assert.Same(b.Transform.GetChild(0).GameObject.GetComponent<Army>(), grid.GetArmy(2, 1));
        Assert.Null(grid.GetArmy(3, 1));
        Assert.Null(grid.GetArmy(-1, 40));
    }

    [Fact]
    public void Cells_as_keys_are_equal_by_row_and_column()
    {
        var table = new Dictionary<RowCol, string> { [new RowCol(2, 3)] = "x" };
        Assert.True(table.ContainsKey(new RowCol(2, 3)));
        // The hash is the XOR of row and column, so (2, 3) and (3, 2) share the hash 1 and only
        // Equals keeps them apart.
        Assert.False(table.ContainsKey(new RowCol(3, 2)));
        Assert.False(new RowCol(1, 1).Equals((object)"(1, 1)"));
        Assert.Equal(2.GetHashCode() ^ 3.GetHashCode(), new RowCol(2, 3).GetHashCode());
    }
}
