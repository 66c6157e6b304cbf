using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Where children that are not stretched across a layout sit on its cross axis.</summary>
public enum ChildAlignment { Start, Center, End }

/// <summary>
/// A container that places its active child widgets, measured from its top left, and with
/// <see cref="FitContent"/> sizes itself to them along its main axis (so a scroll view's content
/// grows with its rows). The layout runs every frame before drawing; <see cref="Reposition"/>
/// runs it at once.
/// </summary>
public abstract class LayoutGroup : Widget
{
    public Margins Padding { get; set; }
    public bool FitContent { get; set; } = true;

    /// <summary>Places the children now (and any layouts inside them).</summary>
    public void Reposition() => UiTree.LayoutSubtree(this);

    protected IReadOnlyList<Widget> LayoutChildren => UiTree.ChildWidgets(Transform).ToArray();

    /// <summary>Puts a child's top left at a point, optionally resizing it; true when it moved.</summary>
    protected static bool Place(Widget child, Vector2 topLeft, Vector2? size = null)
    {
        var s = size ?? child.Size;
        var position = topLeft + child.Pivot * s;
        if (child.Anchor == Anchor.TopLeft && child.Position == position && child.Size == s) return false;
        child.SetRect(new RectF(topLeft.X, topLeft.Y, s.X, s.Y));
        return true;
    }

    /// <summary>Sets the layout's own size; true when it changed.</summary>
    protected bool Resize(Vector2 size)
    {
        var before = Size;
        Size = size;
        return Size != before;
    }

    protected static float Align(ChildAlignment a, float free) => a switch
    {
        ChildAlignment.Center => free / 2,
        ChildAlignment.End => free,
        _ => 0,
    };
}
