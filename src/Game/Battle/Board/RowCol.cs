namespace Game.Battle.Board;

/// <summary>A cell as a key: equal when the other is exactly a <see cref="RowCol"/> with the same fields.</summary>
public sealed class RowCol
{
    public int row;
    public int col;

    public RowCol() { }

    public RowCol(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public override int GetHashCode() => row.GetHashCode() ^ col.GetHashCode();

    public override bool Equals(object? obj) => obj is RowCol other && other.GetType() == typeof(RowCol) && other.row == row && other.col == col;

    public override string ToString() => $"({row}, {col})";
}
