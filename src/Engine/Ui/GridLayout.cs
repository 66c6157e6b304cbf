using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Places its children in cells of <see cref="CellSize"/>, row by row from the top left.
/// <see cref="Columns"/> fixes the number of columns (and with <see cref="FitContent"/> the width);
/// 0 takes as many as fit the inner width. <see cref="FitContent"/> sizes the height to the rows.
/// </summary>
public class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; }

    /// <summary>The number of columns the children are laid in.</summary>
    public int ColumnCount
    {
        get
        {
            if (Columns > 0) return Columns;
            var inner = Size.X - Padding.Horizontal;
            var step = CellSize.X + Spacing.X;
            return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / step));
        }
    }

    protected internal override bool Arrange()
    {
        var columns = ColumnCount;
        var children = LayoutChildren;
        var changed = false;
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            var topLeft = new Vector2(Padding.Left + col * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y));
            changed |= Place(children[i], topLeft, CellSize);
        }
        if (!FitContent) return changed;
        var rows = (children.Count + columns - 1) / columns;
        var height = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var width = Columns > 0 ? Padding.Horizontal + Columns * CellSize.X + (Columns - 1) * Spacing.X : Size.X;
        return changed | Resize(new Vector2(width, height));
    }
}
