using System.Numerics;
using Engine.Rendering;
using Game.Battle.Board;

namespace Game.Art.Battle;

/// <summary>One side's board: its cells in two shades of field green, framed in the side's colour.</summary>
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
        for (var c = 0; c < g.totalCol; c++)
            for (var r = 0; r < g.totalRow; r++)
                painter.FillRect(new RectF(origin.X + c * s, origin.Y + r * s, s, s), (c + r) % 2 == 0 ? Light : Dark);
        painter.StrokeRect(new RectF(origin.X, origin.Y, g.totalCol * s, g.totalRow * s), 0.06f, Color);
    }
}
