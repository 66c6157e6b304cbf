using System.Numerics;
using Engine.Ui;
using Game.Common;

namespace Game.Menu.Army;

/// <summary>
/// The drag of a team slot on the deck grid: the slot moves to the cell it is let go on, trading
/// places with the slot there when the trench's two cells allow it, and returns when they do not.
/// Let go outside the grid, it hands its place on the canvas to the slot drop rule.
/// </summary>
public sealed class DragAndDropSnap : DragDropItem
{
    /// <summary>The highest row a trench may stand on: its upper half covers the row above.</summary>
    public const int TrenchTopRow = 6;

    /// <summary>The slot's place in the grid's space before the drag.</summary>
    public Vector2 lastPos;

    public SnapNormal? snap;

    /// <summary>The slot drop rule, given the slot's centre on the canvas.</summary>
    public Action<Vector2> onDragEnd = delegate { };

    private GridNormal? _grid;

    private GridNormal? Grid => _grid ??= snap?.Grid ?? Transform.Parent?.GameObject.GetComponent<GridNormal>();

    private bool IsTrench => GetComponent<ArmyStrategyObject>() is { isTrench: true };

    public override void Start() => _grid = Grid;

    protected override void OnDragStart(PointerEvent e)
    {
        if (snap == null) return;
        snap.Enabled = false;
        lastPos = snap.Position;
        snap.UpdateLast();
        Transform.SetAsLastSibling();
        if (GameConstants.TutorialMode) TutorialsManager.Instance.HandDragStart();
    }

    protected override void OnDragEnd()
    {
        if (snap == null || Grid is not { } grid) return;
        if (GameConstants.TutorialMode)
        {
            TutorialsManager.Instance.HandDragEnd();
            onDragEnd(CanvasCentre);
            Return();
            return;
        }
        snap.Enabled = true;
        if (IsTrench) EndTrench(grid);
        else if (grid.IsInsideGridBounds(snap.col, snap.row)) EndUnit(grid);
        else
        {
            onDragEnd(CanvasCentre);
            Return();
        }
    }

    /// <summary>
    /// A trench stands on rows 1 to 6 with the cell above free and no trench below; the slot it lands
    /// on moves to the trench's old place, unless the trench only went one row down in its column.
    /// </summary>
    private void EndTrench(GridNormal grid)
    {
        var (col, row) = (snap!.col, snap.row);
        var accepted = col >= 1 && col <= grid.totalCol && row >= 1 && row <= TrenchTopRow
                       && grid.CheckUpEmpty(col, row) && !grid.IsTrench(col, row);
        if (!accepted)
        {
            onDragEnd(CanvasCentre);
            Return();
            return;
        }
        if (grid.IsArmy(col, row, snap) is { } other)
        {
            if (col == snap.lastCol && row == snap.lastRow - 1) Return();
            else MoveTo(other, lastPos);
        }
        lastPos = snap.Position;
        snap.UpdateLast();
    }

    /// <summary>
    /// A unit never stands on a trench's upper half; with a unit on its new cell the two trade places,
    /// and with a trench there the trench takes the old place only where its two cells fit.
    /// </summary>
    private void EndUnit(GridNormal grid)
    {
        var (col, row) = (snap!.col, snap.row);
        if (grid.IsTrench(col, row))
        {
            Return();
            return;
        }
        if (grid.IsArmy(col, row, snap) is { } other)
        {
            var otherIsTrench = other.GetComponent<ArmyStrategyObject>() is { isTrench: true };
            var (lastCol, lastRow) = (snap.lastCol, snap.lastRow);
            var trenchCannotMove = otherIsTrench && (
                (other.col == lastCol && other.row == lastRow + 1)
                || (other.row != lastRow + 1 && lastRow == grid.totalRow)
                || grid.IsArmy(lastCol, lastRow + 1, other) != null
                || GameConstants.TutorialMode);
            if (trenchCannotMove || (!otherIsTrench && GameConstants.TutorialMode))
            {
                Return();
                return;
            }
            MoveTo(other, lastPos);
        }
        lastPos = snap.Position;
        snap.UpdateLast();
    }

    /// <summary>Back to the place and cell the slot had before the drag.</summary>
    public void Return()
    {
        if (snap == null) return;
        snap.Position = lastPos;
        snap.Restart();
    }

    private static void MoveTo(SnapNormal other, Vector2 place)
    {
        other.SnapTo(place);
        other.UpdateLast();
        if (other.GetComponent<DragAndDropSnap>() is { } drag) drag.lastPos = other.Position;
    }
}
