using System.Numerics;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>Draws one named picture into a rectangle of the painter's space, tinted.</summary>
public delegate void SpriteDraw(Painter painter, RectF rect, Color tint);

/// <summary>
/// Every picture the game names, drawn by code. The game registers its art at start; an unknown
/// name draws a neutral frame and is logged once.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, SpriteDraw> Registry = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Registry.Keys;

    private static readonly Dictionary<string, Vector2> NativeSizes = new(StringComparer.Ordinal);

    public static void Register(string name, SpriteDraw draw) => Registry[name] = draw;

    /// <summary>Registers a picture with the size it is drawn at when shown at its own size.</summary>
    public static void Register(string name, SpriteDraw draw, Vector2 nativeSize)
    {
        Registry[name] = draw;
        NativeSizes[name] = nativeSize;
    }

    /// <summary>The size a picture was registered with, if any: its shape for aspect-keeping and own-size layouts.</summary>
    public static Vector2? NativeSize(string? name) => name != null && NativeSizes.TryGetValue(name, out var s) ? s : null;

    public static bool Has(string name) => Registry.ContainsKey(name);

    public static void Draw(Painter painter, string? name, RectF rect, Color tint)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (Registry.TryGetValue(name, out var draw))
        {
            draw(painter, rect, tint);
            return;
        }
        if (Missing.Add(name)) Log.Warning($"No drawing for sprite '{name}'; a plain frame stands in.");
        DrawMissing(painter, rect, tint);
    }

    public static void DrawMissing(Painter painter, RectF rect, Color tint)
    {
        painter.FillRect(rect, new Color(0.55f, 0.55f, 0.55f, 0.35f).Multiply(tint));
        painter.StrokeRect(rect, MathF.Max(painter.PixelScale, rect.Width * 0.04f), new Color(0.4f, 0.4f, 0.4f).Multiply(tint));
    }
}
