using Engine.Maths;
using Engine.Scenes;
using Game.Battle.Units;

namespace Game.Battle.Board;

/// <summary>
/// One side's board of square cells. Cell k covers the stretch from origin + (k − 1)·size, open, to
/// origin + k·size, closed; cells are numbered from 1 and a cell's point is its centre, with z 0.
/// A board turned about the vertical axis to face the other one counts its columns the other way
/// along x, so a unit keeps the column it was placed on when its board is turned.
/// </summary>
public sealed class Grid : Component
{
    /// <summary>The edge of one cell in world units.</summary>
    public float gridSize = 1f;

    /// <summary>The board's size in cells; only its outline reads them.</summary>
    public int totalCol = 4, totalRow = 4;

    /// <summary>The grid's fixed-point transform; its position is the outer corner of cell (1, 1).</summary>
    public FixTransform trans = null!;

    /// <summary>The engine transform of the battlefield root.</summary>
    public Transform? rootTransform;

    public Fix64 gridFp => (Fix64)gridSize;

    public override void Awake() => trans ??= GetComponent<FixTransform>() ?? AddComponent<FixTransform>();

    /// <summary>The cell of a point, as (column, row, 0).</summary>
    public FixVector3 WorldToGrid(FixVector3 point)
    {
        var origin = trans.Position;
        var s = gridFp;
        return new FixVector3(Fix64.Ceiling(Facing * (point.X - origin.X) / s), Fix64.Ceiling((point.Y - origin.Y) / s), Fix64.Zero);
    }

    /// <summary>The centre of a cell, with z 0.</summary>
    public FixVector3 GridToWorld(Fix64 col, Fix64 row)
    {
        var origin = trans.Position;
        var s = gridFp;
        var half = s / Fix64.Two;
        return new FixVector3(origin.X + Facing * (col * s - half), origin.Y + row * s - half, Fix64.Zero);
    }

    /// <summary>The way the columns run along x: −1 on a board turned to face the other way, else 1.</summary>
    private Fix64 Facing => trans.Right.X < Fix64.Zero ? -Fix64.One : Fix64.One;

    /// <summary>The unit standing on a cell, or none.</summary>
    public Army? GetArmy(int col, int row)
    {
        foreach (var child in Transform.Children)
        {
            var snap = child.GameObject.GetComponent<Snap>();
            if (snap == null || snap.x != col || snap.y != row) continue;
            return child.ChildCount > 0 ? child.GetChild(0).GameObject.GetComponent<Army>() : null;
        }
        return null;
    }
}
