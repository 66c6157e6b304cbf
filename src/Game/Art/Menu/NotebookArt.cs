/*
 * Paints the menu's desk, binding, lined page and cover from shapes. Register ties each drawing
 * method to a sprite name, and the method gets its rectangle and tint from the draw. The binding's
 * rings and the page's rules keep fixed distances, so a taller rectangle gets more of them, while
 * the desk's seams and the cover's emblem are placed in fractions and scale.
 */
using Engine.Rendering;
using Game.Art.Battle;

namespace Game.Art.Menu;

/// <summary>The desk under the menu, the notebook's binding and cover, and its lined pages.</summary>
internal static class NotebookArt
{
    private static readonly Color Wood = new(0.36f, 0.24f, 0.14f);
    private static readonly Color WoodDark = new(0.28f, 0.18f, 0.1f);
    private static readonly Color Paper = new(0.96f, 0.93f, 0.84f);
    private static readonly Color Line = new(0.55f, 0.68f, 0.85f, 0.55f);
    private static readonly Color Margin = new(0.85f, 0.35f, 0.35f, 0.6f);
    private static readonly Color Leather = new(0.2f, 0.3f, 0.18f);

    public static void Register()
    {
        Sprites.Register("menuDesk", Desk);
        Sprites.Register("menuNotebook", Notebook);
        Sprites.Register("menuPaper", Page);
        Sprites.Register("menuCover", Cover);
    }

    private static void Desk(Painter painter, RectF r, Color tint)
    {
        painter.FillGradient(r, Wood.Multiply(tint), WoodDark.Multiply(tint));
        var p = new Pen(painter, r, tint);
        for (var i = 1; i < 9; i++)
        {
            var v = i / 9f;
            // The far end shifts by -0.01, 0 or 0.01 in turn: seam 1 is level, seam 2 ends lower,
            // seam 3 higher.
            p.Line(0, v, 1, v + 0.01f * (i % 3 - 1), 0.002f, WoodDark.WithAlpha(0.5f));
        }
    }

    private static void Notebook(Painter painter, RectF r, Color tint)
    {
        painter.FillRoundedRect(r, 18, Leather.Multiply(tint));
        // Leaves 10 of leather showing on the left, under the rings, and 6 on the other sides.
        painter.FillRoundedRect(new RectF(r.X + 10, r.Y + 6, r.Width - 16, r.Height - 12), 10, Paper.Darker(0.85f).Multiply(tint));
        for (var y = r.Y + 30; y < r.Bottom - 20; y += 34)
        {
            painter.FillCircle(new System.Numerics.Vector2(r.X + 11, y), 6, new Color(0.75f, 0.75f, 0.78f).Multiply(tint));
            painter.FillCircle(new System.Numerics.Vector2(r.X + 11, y), 3, WoodDark.Multiply(tint));
        }
    }

    private static void Page(Painter painter, RectF r, Color tint)
    {
        painter.FillRect(r, Paper.Multiply(tint));
        // At height 200 the rules fall at 84, 120 and 156; 192 fails the strict test.
        for (var y = r.Y + 84; y < r.Bottom - 8; y += 36)
            painter.Line(new(r.X + 8, y), new(r.Right - 8, y), 1.2f, Line.Multiply(tint));
        painter.Line(new(r.X + 90, r.Y), new(r.X + 90, r.Bottom), 1.5f, Margin.Multiply(tint));
    }

    private static void Cover(Painter painter, RectF r, Color tint)
    {
        painter.FillRoundedRect(r, 16, Leather.Multiply(tint));
        var p = new Pen(painter, r, tint);
        p.RoundBox(0.08f, 0.1f, 0.84f, 0.8f, 0.02f, Leather.Lighter(0.12f));
        p.Ring(0.5f, 0.5f, 0.12f, 0.01f, new Color(0.85f, 0.7f, 0.3f));
        // Drawn in the ring's colour, with its corners inside the ring's 0.12 radius.
        p.Tri(0.5f, 0.41f, 0.44f, 0.55f, 0.56f, 0.55f, new Color(0.85f, 0.7f, 0.3f));
    }
}
