/*
 * Draws two overlays straight from the unscaled clock: each draw recomputes its picture from the
 * time and the size fields, so no animation state is kept between frames.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Battle;

/// <summary>The "waiting for the server" mark: three arcs that light up one after another.</summary>
public sealed class WaitingMark : Renderer2D
{
    public float size = 0.8f;

    public override RectF LocalBounds => new(-size, -size, 2 * size, 2 * size);

    protected override void DrawLocal(Painter painter)
    {
        // Advances three times a second through 0 to 3, where 0 leaves all arcs dim: at 0.7 s, 2.1
        // truncates to 2, so arcs 1 and 2 are bright.
        var lit = (int)(Time.UnscaledNow * 3f) % 4;
        painter.FillCircle(new Vector2(0, -size * 0.6f), size * 0.12f, Color.White);
        for (var i = 1; i <= 3; i++)
        {
            var alpha = i <= lit ? 0.95f : 0.3f;
            painter.StrokeArc(new Vector2(0, -size * 0.6f), size * 0.35f * i, 45, 135, size * 0.09f, Color.White.WithAlpha(alpha));
        }
    }
}

/// <summary>The noise laid over the board while lost turns are replayed: drifting scan lines.</summary>
public sealed class SyncNoise : Renderer2D
{
    public float width = 20f, height = 12f;
    public int lines = 24;

    public override RectF LocalBounds => new(-width / 2, -height / 2, width, height);

    protected override void DrawLocal(Painter painter)
    {
        painter.FillRect(LocalBounds, new Color(0.1f, 0.1f, 0.1f, 0.25f));
        // A fraction of one row: when it wraps to 0, line i + 1 stands where line i had got to, so
        // the spacing shows no jump.
        var drift = Time.UnscaledNow * 2.3f % 1f;
        for (var i = 0; i < lines; i++)
        {
            var y = -height / 2 + (i + drift) * height / lines;
            // The remainder is 0 to 4, so alpha stays between 0.08 and 0.18.
            var alpha = 0.08f + 0.1f * ((i * 7 + (int)(Time.UnscaledNow * 20f)) % 5) / 4f;
            painter.FillRect(new RectF(-width / 2, y, width, height / lines * 0.35f), Color.White.WithAlpha(alpha));
        }
    }
}
