/*
 * Checks that grid snapping, the camera and sprite drawing agree on where a cell is. The static
 * constructor registers two flat-coloured sprites, and the test builds a board, a grid and two
 * snapped units from them through the Sprite and Unit helpers. It then takes one frame and
 * compares pixels at positions worked out by CellCentre, independently of Grid. The window comes
 * from a shared fixture, so the class belongs to its collection.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Board;
using Game.Common;

namespace Desktop.Tests;

/// <summary>A board grid with two snapped units, drawn in the real window and checked by its pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests(WindowFixture window)
{
    private const float CellSize = 1f;
    private const int Columns = 6, Rows = 4;
    /// <summary>
    /// With 6 by 4 cells of size 1, the board spans -3 to 3 and -2 to 2, so its centre is the world
    /// origin.
    /// </summary>
    private static readonly Vector2 Origin = new(-3, -2);
    private static readonly Color BoardColor = Color.FromBytes(60, 141, 47);
    private static readonly Color PlayerColor = GameConstants.BlueColor;
    private static readonly Color OpponentColor = GameConstants.RedColor;

    /// <summary>
    /// Runs once, before the first test instance, so both names are registered by the time a
    /// renderer asks for them. The board multiplies its own colour by the tint and is drawn with
    /// white to keep it; the unit is the tint alone, so one sprite serves both sides.
    /// </summary>
    static BoardWindowTests()
    {
        Sprites.Register("test-board", (p, r, tint) => p.FillRect(r, BoardColor.Multiply(tint)));
        Sprites.Register("test-unit", (p, r, tint) => p.FillCircle(r.Center, r.Width / 2, tint));
    }

    /// <summary>The centre of cell (col, row): cell k spans origin + (k - 1) size to origin + k size.</summary>
    private static Vector3 CellCentre(int col, int row) =>
        new(Origin.X + (col - 0.5f) * CellSize, Origin.Y + (row - 0.5f) * CellSize, 0);

    private static GameObject Sprite(string name, string sprite, Vector3 position, float width, float height, Color color, int order, Transform? parent = null)
    {
        var o = parent == null ? new GameObject(name) : new GameObject(name, parent);
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Width = width;
        r.Height = height;
        r.Color = color;
        r.SortingOrder = order;
        return o;
    }

    /// <summary>A unit holder on the grid, placed by snapping; its first child draws the unit.</summary>
    private static Snap Unit(Grid grid, string name, int col, int row, Color color)
    {
        var holder = new GameObject(name, grid.Transform);
        holder.AddComponent<FixTransform>();
        var snap = holder.AddComponent<Snap>();
        // The body is made before the snap, at the holder's starting position, so the pixel checks
        // pass only if it follows its holder to the cell.
        Sprite(name + " body", "test-unit", holder.Transform.Position, 0.7f * CellSize, 0.7f * CellSize, color, 1, holder.Transform).AddComponent<FixTransform>();
        snap.SnapTo(col, row);
        return snap;
    }

    [WindowFact]
    public void Board_and_two_units_show_at_their_cells()
    {
        // Assigned inside the scene callback, hence nullable here and read with "!" afterwards.
        Snap? player = null, opponent = null;
        var camera = window.Scene(() =>
        {
            var centre = new Vector3(Origin.X + Columns * CellSize / 2, Origin.Y + Rows * CellSize / 2, 0);
            Sprite("board", "test-board", centre, Columns * CellSize, Rows * CellSize, Color.White, 0);
            var gridObject = new GameObject("grid");
            gridObject.Transform.Position = new Vector3(Origin, 0);
            gridObject.AddComponent<FixTransform>();
            var grid = gridObject.AddComponent<Grid>();
            grid.gridSize = CellSize;
            player = Unit(grid, "player unit", 2, 3, PlayerColor);
            opponent = Unit(grid, "opponent unit", 5, 1, OpponentColor);
        });
        using var frame = window.Frame();
        Vector2 Screen(Vector3 w) => camera.WorldToScreenPoint(w);

        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (frame.Width, frame.Height));
        Assert.Equal((2, 3), (player!.x, player.y));
        Assert.Equal((5, 1), (opponent!.x, opponent.y));
        // Cell (2, 3) has its centre at x = -3 + 1.5 = -1.5 and y = -2 + 2.5 = 0.5.
        PixelAssert.At(frame, Screen(CellCentre(2, 3)).X, Screen(CellCentre(2, 3)).Y, PlayerColor, "player unit at its cell centre");
        PixelAssert.At(frame, Screen(CellCentre(5, 1)).X, Screen(CellCentre(5, 1)).Y, OpponentColor, "opponent unit at its cell centre");
        var freeCell = Screen(CellCentre(4, 2));
        PixelAssert.At(frame, freeCell.X, freeCell.Y, BoardColor, "board inside an empty cell");
        // The offset (0.4, 0.4) is about 0.57 from the centre: outside the unit's radius of 0.35,
        // yet within the cell, whose edges lie 0.5 away.
        var unitCellCorner = Screen(CellCentre(2, 3) + new Vector3(0.4f, 0.4f, 0));
        PixelAssert.At(frame, unitCellCorner.X, unitCellCorner.Y, BoardColor, "board in the unit's cell, beside the unit");
        // x = -3.5 is half a cell beyond the board's left edge at -3.
        var outside = Screen(new Vector3(Origin.X - 0.5f, 0, 0));
        PixelAssert.At(frame, outside.X, outside.Y, WindowFixture.Background, "background left of the board");
        // World y is up: row 3 is drawn above row 1 on screen.
        Assert.True(Screen(CellCentre(2, 3)).Y < Screen(CellCentre(5, 1)).Y);
    }
}
