using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A bar filled from the left to <see cref="Value"/> (0 to 1) in <see cref="FillColor"/> over its background panel.</summary>
public class ProgressBar : Panel
{
    private float _value;

    public ProgressBar()
    {
        Color = new Color(0.2f, 0.2f, 0.2f);
        RaycastTarget = false;
    }

    public Color FillColor { get; set; } = new(0.3f, 0.8f, 0.35f);

    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        DrawPanel(painter, rect);
        if (_value > 0) painter.FillRoundedRect(new RectF(rect.X, rect.Y, rect.Width * _value, rect.Height), CornerRadius, FillColor);
    }
}
