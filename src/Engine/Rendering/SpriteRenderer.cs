namespace Engine.Rendering;

/// <summary>Draws a named sprite centred on its object, <see cref="Width"/> by <see cref="Height"/> world units.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    public string? Sprite { get; set; }
    public float Width { get; set; } = 1f;
    public float Height { get; set; } = 1f;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override RectF LocalBounds => new(-Width / 2, -Height / 2, Width, Height);

    protected override void DrawLocal(Painter painter)
    {
        if (FlipX || FlipY) painter.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1);
        // Art is drawn y-down like a picture, so turn the y-up world over around the centre.
        painter.Scale(1, -1);
        Sprites.Draw(painter, Sprite, new RectF(-Width / 2, -Height / 2, Width, Height), Color);
    }
}
