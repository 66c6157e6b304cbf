using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>
/// The small grid of the deck page: square cells numbered from 1, row r + 1 above row r. Its own
/// space has its origin at the bottom left corner and y upwards; the objects placed on it are its
/// child widgets, each standing at its centre.
/// </summary>
public sealed class GridNormal : Panel
{
    private static readonly Color Light = new(0.55f, 0.75f, 0.35f, 0.9f);
    private static readonly Color Dark = new(0.44f, 0.64f, 0.28f, 0.9f);

    public float gridSize = 62f;
    public int totalCol = 7, totalRow = 7;

    public GridNormal() => RaycastTarget = false;

    /// <summary>The objects standing on the grid.</summary>
    public IEnumerable<SnapNormal> Objects =>
        Transform.Children.Select(t => t.GameObject.GetComponent<SnapNormal>()).Where(s => s != null && s.GameObject.ActiveSelf)!;

    /// <summary>A child's place in the grid's space, from its place in the grid widget.</summary>
    public Vector2 ToGrid(Vector2 widgetPoint) => new(widgetPoint.X, Size.Y - widgetPoint.Y);

    public Vector2 FromGrid(Vector2 gridPoint) => new(gridPoint.X, Size.Y - gridPoint.Y);

    /// <summary>A canvas point in the grid's space.</summary>
    public Vector2 CanvasToGrid(Vector2 canvasPoint) => ToGrid(CanvasToLocal(canvasPoint));

    public (int col, int row) WorldToGrid(Vector2 point) =>
        ((int)MathF.Ceiling(point.X / gridSize), (int)MathF.Ceiling(point.Y / gridSize));

    /// <summary>The centre of a cell.</summary>
    public Vector2 GridToWorld(int col, int row) => new(gridSize * col - gridSize / 2, gridSize * row - gridSize / 2);

    public bool IsInsideGridBounds(Vector2 point) =>
        point.X >= 0 && point.X <= gridSize * totalCol && point.Y >= 0 && point.Y <= gridSize * totalRow;

    public bool IsInsideGridBounds(int col, int row) => IsInsideGridBounds(col, row, totalCol, totalRow);

    public bool IsInsideGridBounds(int col, int row, int totalC, int totalR) => col >= 1 && col <= totalC && row >= 1 && row <= totalR;

    /// <summary>No object stands on the cell above.</summary>
    public bool CheckUpEmpty(int col, int row) => !HasArmy(col, row + 1);

    /// <summary>A trench stands on the cell below, so this cell is its upper half.</summary>
    public bool IsTrench(int col, int row) =>
        Objects.Any(s => s.col == col && s.row == row - 1 && s.GetComponent<ArmyStrategyObject>() is { isTrench: true });

    /// <summary>The first object on the cell other than the given one, or none.</summary>
    public SnapNormal? IsArmy(int col, int row, SnapNormal? other) => Objects.FirstOrDefault(s => s != other && s.col == col && s.row == row);

    public bool HasArmy(int col, int row) => Objects.Any(s => s.col == col && s.row == row);

    public override void DrawSelf(Painter painter, RectF rect)
    {
        for (var c = 0; c < totalCol; c++)
            for (var r = 0; r < totalRow; r++)
                painter.FillRect(new RectF(c * gridSize, rect.Height - (r + 1) * gridSize, gridSize, gridSize), (c + r) % 2 == 0 ? Light : Dark);
        painter.StrokeRect(new RectF(0, rect.Height - totalRow * gridSize, totalCol * gridSize, totalRow * gridSize), 2f, new Color(0.2f, 0.3f, 0.12f));
    }
}
