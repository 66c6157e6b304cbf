using System.Numerics;
using Engine.Rendering;
using Game.Battle.Board;

namespace Game.Art.Battle;

/// <summary>
/// One side's board: its cells in two shades of field green, framed in the side's colour, drawn from
/// the grid's origin the way the grid faces.
/// </summary>
public sealed class GridRenderer : Renderer2D
{
    private static readonly Color Light = Color.FromHex("#8BBF5A");
    private static readonly Color Dark = Color.FromHex("#6FA347");

    public Grid? grid;

    public override RectF LocalBounds => new(-50, -50, 100, 100);

    protected override void DrawLocal(Painter painter)
    {
        var g = grid ?? GetComponent<Grid>();
        if (g == null || !Matrix3x2.Invert(WorldMatrix2D(Transform), out var inverse)) return;
        painter.Transform(inverse);
        var origin = g.trans.Position.ToNumerics();
        var s = g.gridSize;
        // A board turned to face the left (the match's right board) runs leftwards from its origin.
        var leftwards = g.trans.Right.X < Engine.Maths.Fix64.Zero;
        for (var c = 0; c < g.totalCol; c++)
        {
            var x = leftwards ? origin.X - (c + 1) * s : origin.X + c * s;
            for (var r = 0; r < g.totalRow; r++)
                painter.FillRect(new RectF(x, origin.Y + r * s, s, s), (c + r) % 2 == 0 ? Light : Dark);
        }
        var left = leftwards ? origin.X - g.totalCol * s : origin.X;
        painter.StrokeRect(new RectF(left, origin.Y, g.totalCol * s, g.totalRow * s), 0.06f, Color);
    }
}
