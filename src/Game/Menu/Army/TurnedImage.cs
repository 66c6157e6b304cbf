using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>A picture turned about its centre by <see cref="Angle"/> degrees, counter-clockwise as the eye sees it.</summary>
public class TurnedImage : Widget
{
    public string? Sprite { get; set; }

    /// <summary>Degrees; 0 points right, 90 up.</summary>
    public float Angle { get; set; }

    /// <summary>The unit vector the picture points along, in canvas space (y down).</summary>
    public Vector2 Right
    {
        get
        {
            var radians = Angle * MathF.PI / 180f;
            return new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        }
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        painter.Push();
        painter.Translate(rect.Center.X, rect.Center.Y);
        painter.Rotate(-Angle);
        Sprites.Draw(painter, Sprite, new RectF(-rect.Width / 2, -rect.Height / 2, rect.Width, rect.Height), Color);
        painter.Pop();
    }
}
