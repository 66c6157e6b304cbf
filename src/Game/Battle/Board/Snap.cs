using Engine.Maths;
using Engine.Platform;
using Engine.Scenes;

namespace Game.Battle.Board;

/// <summary>
/// Keeps a unit's holder on the centre of its cell. The holder is a direct child of a grid object; its
/// first child carries the unit. The fixed transforms below the holder are relative to it, so every
/// part of the unit keeps its offset from the holder when the holder moves.
/// </summary>
public sealed class Snap : Component
{
    /// <summary>The grid this object stands on; taken from the parent when not set.</summary>
    public Grid? grid;

    /// <summary>The object's own fixed-point transform.</summary>
    public FixTransform trans = null!;

    /// <summary>Every fixed-point transform of the subtree, the object's own first.</summary>
    public List<FixTransform> tsTrans = new();

    /// <summary>The object's position just before its last move by first run or <see cref="SnapTo"/>.</summary>
    public FixVector3 lastTsVector;

    /// <summary>The object's column and row, from 1.</summary>
    public int x, y;

    public override void Awake() => trans = OwnTransform();

    public override void Start()
    {
        trans = OwnTransform();
        lastTsVector = trans.Position;
        if (!FindGrid()) return;
        SnapObject();
        tsTrans = trans.SubtreeTransforms();
    }

    public override void FixedUpdate()
    {
        if (grid != null || FindGrid()) SnapObject();
    }

    /// <summary>Places the object on the centre of the cell it is in now.</summary>
    public void SnapObject()
    {
        if (grid == null) return;
        trans ??= OwnTransform();
        var cell = grid.WorldToGrid(trans.Position);
        var col = Fix64.Ceiling(cell.X);
        var row = Fix64.Ceiling(cell.Y);
        var centre = grid.GridToWorld(col, row);
        if (centre != trans.Position) trans.Position = centre;
        x = (int)col;
        y = (int)row;
    }

    /// <summary>Places the object on the centre of the given cell; the unit's parts keep their offsets.</summary>
    public void SnapTo(int col, int row)
    {
        x = col;
        y = row;
        trans = OwnTransform();
        lastTsVector = trans.Position;
        if (!FindGrid()) return;
        trans.Position = grid!.GridToWorld(col, row);
        tsTrans = trans.SubtreeTransforms();
    }

    private FixTransform OwnTransform() => GetComponent<FixTransform>() ?? AddComponent<FixTransform>();

    private bool FindGrid()
    {
        grid ??= Transform.Parent?.GameObject.GetComponent<Grid>();
        if (grid != null) return true;
        Log.Once(LogLevel.Error, "snap:" + GameObject.Name, $"'{GameObject.Name}' stands on no grid; it is not snapped.");
        return false;
    }
}
