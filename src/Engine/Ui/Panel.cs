using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// A filled rectangle: its colour, optionally round corners and a border; or, when
/// <see cref="Sprite"/> is set, that named picture stretched over it, tinted by the colour.
/// </summary>
public class Panel : Widget
{
    public Panel() => RaycastTarget = true;

    public string? Sprite { get; set; }
    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Black;

    public override void DrawSelf(Painter painter, RectF rect) => DrawPanel(painter, rect);

    /// <summary>The panel's look in a given rectangle: for widgets that draw it in part of themselves.</summary>
    protected void DrawPanel(Painter painter, RectF rect)
    {
        if (Sprite != null) Sprites.Draw(painter, Sprite, rect, Color);
        else painter.FillRoundedRect(rect, CornerRadius, Color);
        if (BorderWidth > 0)
        {
            var half = BorderWidth / 2;
            painter.StrokeRoundedRect(rect.Inset(half), MathF.Max(0, CornerRadius - half), BorderWidth, BorderColor);
        }
    }
}
