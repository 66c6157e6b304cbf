/*
 * Draws two checkerboards with the game's name above them, centred on the object's origin;
 * LocalBounds and DrawLocal each work out the layout from the same settings, so a change to one
 * must be matched in the other.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Common;

/// <summary>The first scene's picture: the battlefield's two boards, one a side, in the team colours.</summary>
public sealed class BootBoard : Renderer2D
{
    public int Columns { get; set; } = 6;
    public int Rows { get; set; } = 5;
    public float CellSize { get; set; } = 1.2f;
    public float Gap { get; set; } = 0.8f;

    private static readonly Color Light = Color.FromHex("#8BBF5A");
    private static readonly Color Dark = Color.FromHex("#6FA347");

    public override RectF LocalBounds
    {
        get
        {
            var w = 2 * Columns * CellSize + Gap;
            var h = Rows * CellSize;
            // With the defaults, w is 2 * 6 * 1.2 + 0.8 = 15.2 and h is 6. The extra 1.5 raises
            // the top from 3 to 4.5, to take in the title drawn at 3.9.
            return new RectF(-w / 2, -h / 2, w, h + 1.5f);
        }
    }

    protected override void DrawLocal(Painter painter)
    {
        var width = Columns * CellSize;
        var bottom = -Rows * CellSize / 2;
        DrawSide(painter, new Vector2(-Gap / 2 - width, bottom), GameConstants.BlueColor);
        DrawSide(painter, new Vector2(Gap / 2, bottom), GameConstants.RedColor);
        painter.TextCentered(GameSetup.GameName, new Vector2(0, -bottom + 0.9f), 0.8f, Color.White, FontStyle.Bold);
    }

    private void DrawSide(Painter painter, Vector2 origin, Color team)
    {
        for (var c = 0; c < Columns; c++)
            for (var r = 0; r < Rows; r++)
                painter.FillRect(new RectF(origin.X + c * CellSize, origin.Y + r * CellSize, CellSize, CellSize), (c + r) % 2 == 0 ? Light : Dark);
        // Stroked after the cells, which would otherwise paint over the inner half of the frame.
        painter.StrokeRect(new RectF(origin.X, origin.Y, Columns * CellSize, Rows * CellSize), 0.08f, team);
    }
}
