using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Menu;

/// <summary>The chests' two drawn animations: a slot's unlocking glow and the chest screen's video reward reveal.</summary>
public static class ChestEffectArt
{
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Warm = new(1f, 0.95f, 0.7f);
    private static readonly Color Sweep = new(1f, 0.55f, 0.1f);

    /// <summary>
    /// A chest that is unlocking: a soft halo breathing behind it and a bright sweep going round it like
    /// a clock hand; <paramref name="time"/> is in seconds.
    /// </summary>
    public static void Unlocking(Painter painter, RectF rect, float time)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var breath = 0.5f + 0.5f * MathF.Sin(time * MathF.Tau * 0.8f);
        painter.FillCircle(centre, radius * (0.82f + 0.1f * breath), Gold.WithAlpha(0.2f + 0.18f * breath));
        painter.StrokeCircle(centre, radius * 0.92f, radius * 0.07f, Gold.WithAlpha(0.45f));
        var head = time * 180f % 360f;
        for (var i = 0; i < 6; i++)
        {
            var from = head - i * 14f;
            painter.StrokeArc(centre, radius * 0.92f, from - 14f, from, radius * 0.12f, Sweep.WithAlpha(0.9f * (1f - i / 6f)));
        }
    }

    /// <summary>
    /// The video tile's reward coming out: a flash over the tile, rays and a ring bursting from its middle,
    /// then a steady gold edge; <paramref name="progress"/> runs from 0 to 1 over the reveal.
    /// </summary>
    public static void RewardReveal(Painter painter, RectF rect, float progress, float time)
    {
        var centre = rect.Center;
        var reach = MathF.Max(rect.Width, rect.Height) * 0.75f;
        var fade = 1f - progress;
        if (progress < 1f)
        {
            painter.FillRoundedRect(rect, 12, Color.White.WithAlpha(0.85f * fade * fade));
            var spin = progress * 40f;
            for (var i = 0; i < 12; i++)
            {
                var angle = (i * 30f + spin) * MathF.PI / 180f;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var inner = reach * 0.2f * progress;
                var outer = reach * (0.35f + 0.65f * progress);
                painter.Line(centre + dir * inner, centre + dir * outer, 5f * fade + 1f, Gold.WithAlpha(fade));
            }
            painter.StrokeCircle(centre, reach * progress, 6f * fade + 1f, Warm.WithAlpha(fade));
        }
        var shine = 0.6f + 0.4f * MathF.Sin(time * MathF.Tau * 0.5f);
        painter.StrokeRoundedRect(rect, 12, 4f, Gold.WithAlpha(MathF.Min(1f, progress * 2f) * shine));
    }
}
