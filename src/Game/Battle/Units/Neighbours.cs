using Game.Battle.Board;

namespace Game.Battle.Units;

/// <summary>The units on the 3 × 3 cells around a unit, found through the board; cells past the edge hold none.</summary>
public static class Neighbours
{
    /// <summary>Every other unit on the cells around the unit's cell, row by row within each column.</summary>
    public static IEnumerable<Army> Around(Army self, Grid? grid, Snap? cell)
    {
        if (grid == null || cell == null) yield break;
        for (var col = cell.x - 1; col <= cell.x + 1; col++)
            for (var row = cell.y - 1; row <= cell.y + 1; row++)
            {
                var unit = grid.GetArmy(col, row);
                if (unit != null && unit != self) yield return unit;
            }
    }

    /// <summary>Removes from the unit the first slot of the given owner and type.</summary>
    public static void RemoveSlot(Army unit, uint ownerId, SlotType type)
    {
        var index = unit.Slots.FindIndex(s => s.id == ownerId && s.type == type);
        if (index >= 0) unit.Slots.RemoveAt(index);
    }
}
