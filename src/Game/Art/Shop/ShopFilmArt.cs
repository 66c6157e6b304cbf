using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Shop;

/// <summary>The shop's two films: the stand-in network's video and the early-access card's preview, each drawn at a point of its run.</summary>
public static class ShopFilmArt
{
    private static readonly Color SkyTop = new(0.35f, 0.6f, 0.9f);
    private static readonly Color SkyLow = new(0.75f, 0.88f, 1f);
    private static readonly Color Field = new(0.36f, 0.5f, 0.22f);
    private static readonly Color Sun = new(1f, 0.85f, 0.3f);
    private static readonly Color Flash = new(1f, 0.6f, 0.1f, 0.85f);

    /// <summary>
    /// A tank rolls across a field under a moving sun and fires once, from the frame's left edge to its
    /// right one and never beyond them; <paramref name="progress"/> runs from 0 to 1.
    /// </summary>
    public static void AdFilm(Painter painter, RectF rect, float progress)
    {
        Landscape(painter, rect, progress);
        var side = rect.Height * 0.32f;
        var flash = rect.Height * 0.05f;
        var x = rect.X + (rect.Width - side * 1.2f - flash) * Math.Clamp(progress, 0f, 1f);
        var bob = MathF.Sin(progress * 60f) * rect.Height * 0.006f;
        Sprites.Draw(painter, "SimpleTank", new RectF(x, rect.Y + rect.Height * 0.7f - side * 0.8f + bob, side, side), Color.White);
        if (progress is > 0.55f and < 0.62f)
            painter.FillCircle(new Vector2(x + side * 1.2f, rect.Y + rect.Height * 0.62f), flash, Flash);
    }

    /// <summary>
    /// A unit's picture on a field, stepping forward and back, firing twice a loop with its recoil and
    /// a flash and the shot's trail; <paramref name="phase"/> runs from 0 to 1 over a loop.
    /// </summary>
    public static void UnitPreview(Painter painter, RectF rect, string? unitSprite, float phase)
    {
        Landscape(painter, rect, 0.3f + 0.1f * MathF.Sin(phase * MathF.Tau));
        var side = MathF.Min(rect.Width * 0.45f, rect.Height * 0.6f);
        var shotPhase = phase * 2 % 1f;
        var recoil = shotPhase < 0.1f ? (0.1f - shotPhase) * side * 0.4f : 0f;
        var x = rect.X + rect.Width * 0.12f + MathF.Sin(phase * MathF.Tau) * rect.Width * 0.05f - recoil;
        var ground = rect.Y + rect.Height * 0.7f;
        var body = new RectF(x, ground - side * 0.85f, side, side);
        painter.FillEllipse(new Vector2(body.Center.X, ground + side * 0.04f), side * 0.4f, side * 0.07f, new Color(0, 0, 0, 0.25f));
        Sprites.Draw(painter, unitSprite, body, Color.White);
        var muzzle = new Vector2(body.Right, body.Y + side * 0.45f);
        if (shotPhase < 0.12f) painter.FillCircle(muzzle, side * (0.12f - shotPhase) * 1.2f, Flash);
        if (shotPhase < 0.6f)
        {
            var head = Vector2.Lerp(muzzle, new Vector2(rect.Right - rect.Width * 0.05f, muzzle.Y + side * 0.1f), shotPhase / 0.6f);
            painter.Line(Vector2.Lerp(muzzle, head, 0.6f), head, MathF.Max(2f, side * 0.03f), new Color(1f, 0.9f, 0.5f, 0.9f));
        }
    }

    private static void Landscape(Painter painter, RectF rect, float sunAt)
    {
        painter.FillGradient(new RectF(rect.X, rect.Y, rect.Width, rect.Height * 0.7f), SkyTop, SkyLow);
        painter.FillRect(new RectF(rect.X, rect.Y + rect.Height * 0.7f, rect.Width, rect.Height * 0.3f), Field);
        var sun = new Vector2(rect.X + rect.Width * (0.15f + 0.7f * sunAt), rect.Y + rect.Height * (0.25f - 0.1f * MathF.Sin(sunAt * MathF.PI)));
        painter.FillCircle(sun, rect.Height * 0.07f, Sun);
    }
}
