using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Battle.Board;

namespace Game.Battle;

/// <summary>
/// Draws one side's board of the match: its cells from the grid's origin along the way the grid faces,
/// so the right board, turned to face the left, is drawn leftwards from its outer edge.
/// </summary>
public sealed class BoardLook : Renderer2D
{
    private static readonly Color Light = Color.FromHex("#8BBF5A");
    private static readonly Color Dark = Color.FromHex("#6FA347");

    public Grid? grid;

    public override RectF LocalBounds => new(-50, -50, 100, 100);

    protected override void DrawLocal(Painter painter)
    {
        if (grid == null || !Matrix3x2.Invert(WorldMatrix2D(Transform), out var inverse)) return;
        painter.Transform(inverse);
        var origin = grid.trans.Position.ToNumerics();
        var s = grid.gridSize;
        var facing = grid.trans.Right.X >= Fix64.Zero ? 1f : -1f;
        var left = facing > 0 ? origin.X : origin.X - grid.totalCol * s;
        for (var c = 0; c < grid.totalCol; c++)
            for (var r = 0; r < grid.totalRow; r++)
            {
                var column = facing > 0 ? c : grid.totalCol - 1 - c;
                painter.FillRect(new RectF(left + column * s, origin.Y + r * s, s, s), (c + r) % 2 == 0 ? Light : Dark);
            }
        painter.StrokeRect(new RectF(left, origin.Y, grid.totalCol * s, grid.totalRow * s), 0.06f, Color);
    }
}
