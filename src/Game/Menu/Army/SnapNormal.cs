using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>Keeps a widget of the deck grid on the centre of its cell, and remembers the cell it last stood on.</summary>
public sealed class SnapNormal : Component
{
    public GridNormal? grid;
    public int col, row, lastCol, lastRow;

    private Widget Widget => GetComponent<Widget>()!;

    public GridNormal? Grid => grid ??= Transform.Parent?.GameObject.GetComponent<GridNormal>();

    /// <summary>The widget's centre in the grid's space.</summary>
    public Vector2 Position
    {
        get => Grid is { } g ? g.ToGrid(Widget.Position) : Widget.Position;
        set
        {
            var w = Widget;
            w.Anchor = Anchor.TopLeft;
            w.Pivot = new Vector2(0.5f, 0.5f);
            w.Position = Grid is { } g ? g.FromGrid(value) : value;
        }
    }

    public override void Start()
    {
        lastCol = col;
        lastRow = row;
    }

    public override void OnEnable() => SnapObject();

    /// <summary>Takes the cell under the widget and moves to its centre.</summary>
    public void SnapObject() => SnapTo(Position);

    public void SnapTo(Vector2 position)
    {
        if (Grid is not { } g) return;
        (col, row) = g.WorldToGrid(position);
        Position = g.GridToWorld(col, row);
    }

    public void SnapTo(int column, int rowNumber)
    {
        col = column;
        row = rowNumber;
        if (Grid is { } g) Position = g.GridToWorld(column, rowNumber);
    }

    /// <summary>Back to the cell it stood on last.</summary>
    public void Restart()
    {
        col = lastCol;
        row = lastRow;
    }

    public void UpdateLast()
    {
        lastCol = col;
        lastRow = row;
    }
}
