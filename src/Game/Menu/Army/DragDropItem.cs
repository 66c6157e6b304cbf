using System.Numerics;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>
/// A widget the finger drags: <see cref="OnDragStart"/> when the drag begins, <see cref="OnDragged"/>
/// each step (by default the widget follows the finger) and <see cref="OnDragEnd"/> when it is let go.
/// </summary>
public abstract class DragDropItem : Panel
{
    private Vector2 _grab;

    protected DragDropItem()
    {
        RaycastTarget = true;
        Color = Color with { A = 0 };
    }

    /// <summary>The point under the finger now, in canvas space.</summary>
    protected Vector2 Pointer { get; private set; }

    public override void OnBeginDrag(PointerEvent e)
    {
        Pointer = e.Position;
        var parent = ParentWidget;
        _grab = Position - (parent?.CanvasToLocal(e.PressPosition) ?? e.PressPosition);
        OnDragStart(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        Pointer = e.Position;
        OnDragged(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        Pointer = e.Position;
        OnDragEnd();
    }

    protected virtual void OnDragStart(PointerEvent e) { }

    protected virtual void OnDragged(PointerEvent e) => Follow(e.Position);

    protected virtual void OnDragEnd() { }

    /// <summary>Keeps the widget where the finger holds it.</summary>
    protected void Follow(Vector2 canvasPoint)
    {
        var parent = ParentWidget;
        Position = (parent?.CanvasToLocal(canvasPoint) ?? canvasPoint) + _grab;
    }

    /// <summary>The widget's centre on the canvas.</summary>
    public Vector2 CanvasCentre => WorldRect.Center;
}
