using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Walks of a widget tree: laying out, drawing and finding the widget under a point. Objects
/// without a widget between a canvas and its widgets are passed through, in child order.
/// </summary>
internal static class UiTree
{
    private const int MaxLayoutPasses = 4;

    public static T AddChild<T>(Transform parent, string name) where T : Widget, new()
    {
        var o = new GameObject(name, parent);
        return o.AddComponent<T>();
    }

    /// <summary>The widgets directly below an object, looking through objects that carry none.</summary>
    public static IEnumerable<Widget> ChildWidgets(Transform parent, bool includeInactive = false)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var w = child.GameObject.GetComponent<Widget>();
            if (w != null)
            {
                yield return w;
                continue;
            }
            foreach (var inner in ChildWidgets(child, includeInactive)) yield return inner;
        }
    }

    // ---- layout ----

    /// <summary>Arranges every widget of the tree, children before parents, until nothing moves.</summary>
    public static void Layout(Transform root)
    {
        for (var pass = 0; pass < MaxLayoutPasses; pass++)
            if (!ArrangeBelow(root)) return;
    }

    /// <summary>Arranges one widget and everything below it, until nothing moves.</summary>
    public static void LayoutSubtree(Widget w)
    {
        for (var pass = 0; pass < MaxLayoutPasses; pass++)
            if (!(ArrangeBelow(w.Transform) | Guard(w, w.Arrange, "Arrange"))) return;
    }

    private static bool ArrangeBelow(Transform t)
    {
        var changed = false;
        foreach (var w in ChildWidgets(t))
        {
            changed |= ArrangeBelow(w.Transform);
            if (w.Enabled) changed |= Guard(w, w.Arrange, "Arrange");
        }
        return changed;
    }

    // ---- drawing ----

    public static void DrawChildren(Painter painter, Transform parent, RectF? clip)
    {
        foreach (var w in ChildWidgets(parent)) Draw(painter, w, clip);
    }

    private static void Draw(Painter painter, Widget w, RectF? clip)
    {
        if (w.Alpha <= 0) return;
        painter.Push();
        painter.Transform(w.LocalMatrix);
        if (w.Alpha < 1) painter.MultiplyTint(new Color(1, 1, 1, w.Alpha));
        var tint = w.StateTint;
        if (tint != Color.White) painter.MultiplyTint(tint);
        var local = new RectF(0, 0, w.Size.X, w.Size.Y);
        var screen = painter.ScreenRect(local);
        if (w.Enabled && (clip is not { } c || Shows(c, screen)))
            Guard(w, () => { w.DrawSelf(painter, local); return false; }, "DrawSelf");
        if (w.ClipChildren)
        {
            var inner = clip is { } outer ? outer.Intersect(screen) : screen;
            painter.PushClip(local);
            DrawChildren(painter, w.Transform, inner);
            painter.PopClip();
        }
        else DrawChildren(painter, w.Transform, clip);
        painter.Pop();
    }

    /// <summary>Whether a clip leaves any of a rectangle showing; touching edges show nothing.</summary>
    private static bool Shows(RectF clip, RectF r) => r.X < clip.Right && clip.X < r.Right && r.Y < clip.Bottom && clip.Y < r.Bottom;

    // ---- finding ----

    /// <summary>The topmost pointer target at a canvas point: the last drawn widget that takes the pointer there.</summary>
    public static Widget? HitTest(Transform root, Vector2 point)
    {
        var children = ChildWidgets(root).ToArray();
        for (var i = children.Length - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point, Matrix3x2.Identity, null);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Widget? HitTest(Widget w, Vector2 point, Matrix3x2 parentToCanvas, RectF? clip)
    {
        if (w.Alpha <= 0) return null;
        var m = w.LocalMatrix * parentToCanvas;
        var local = new RectF(0, 0, w.Size.X, w.Size.Y);
        var inside = Matrix3x2.Invert(m, out var inv) && local.Contains(Vector2.Transform(point, inv)) && (clip is not { } c || c.Contains(point));
        if (w.ClipChildren)
        {
            if (!inside) return null;
            var bounds = local.Transformed(m);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        var children = ChildWidgets(w.Transform).ToArray();
        for (var i = children.Length - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point, m, clip);
            if (hit != null) return hit;
        }
        return inside && w.Enabled && w.RaycastTarget ? w : null;
    }

    private static bool Guard(Widget w, Func<bool> step, string name)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            Log.Once(LogLevel.Error, $"ui:{name}:{w.GetType().FullName}:{w.Name}", $"{name} of {w} failed: {e}");
            return false;
        }
    }
}
