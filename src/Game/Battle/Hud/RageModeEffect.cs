using Engine.Rendering;
using Engine.Timing;
using Engine.Ui;

namespace Game.Battle.Hud;

/// <summary>The colour of a rage turn: a red wash over the whole match, stronger at the edges, that breathes. Drawn only while enabled.</summary>
public sealed class RageModeEffect : Widget
{
    private const float Edge = 90f;

    public RageModeEffect()
    {
        RaycastTarget = false;
        Color = new Color(0.85f, 0.05f, 0.05f);
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin(Time.Now * 3f);
        var wash = Color.WithAlpha(0.12f + 0.06f * pulse);
        var rim = Color.WithAlpha(0.35f + 0.15f * pulse);
        painter.FillRect(rect, wash);
        painter.FillGradient(new RectF(rect.X, rect.Y, rect.Width, Edge), rim, Color.Clear);
        painter.FillGradient(new RectF(rect.X, rect.Bottom - Edge, rect.Width, Edge), Color.Clear, rim);
    }
}
