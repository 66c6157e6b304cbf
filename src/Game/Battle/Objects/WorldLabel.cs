using System.Numerics;
using Engine.Rendering;

namespace Game.Battle.Objects;

/// <summary>A line of text standing in the world, centred on its object, in a light shade of its colour.</summary>
public sealed class WorldLabel : Renderer2D
{
    public string text = "";
    public float size = 0.3f;
    public FontStyle style = FontStyle.Bold;

    public override RectF LocalBounds => new(-size * text.Length * 0.3f, -size / 2, size * text.Length * 0.6f, size);

    protected override void DrawLocal(Painter painter)
    {
        if (text.Length == 0) return;
        painter.TextCentered(text, Vector2.Zero, size, Color.Lighter(0.55f));
    }
}
