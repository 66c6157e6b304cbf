using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The base of every element of an interface tree. A widget lives on an object under a
/// <see cref="Ui.Canvas"/>; its rectangle is laid out in its parent widget's space (reference
/// pixels, origin top left, y down) and it draws itself in its own space, where (0, 0) is its top
/// left corner. Children are drawn after their parent, in child order, and so lie above it.
/// </summary>
public class Widget : Component
{
    private Vector2 _size = new(100, 100);
    private float _alpha = 1f;

    /// <summary>Where the pivot sits, measured from the anchor's point of the parent (top left by default).</summary>
    public Vector2 Position { get; set; }

    /// <summary>The size; a stretched axis reports the parent's size less the margins.</summary>
    public Vector2 Size
    {
        get
        {
            var (_, sx, _, sy) = AnchorMath.Of(Anchor);
            if (!sx && !sy) return _size;
            var parent = ParentSize;
            return new Vector2(
                sx ? MathF.Max(0, parent.X - Margins.Horizontal) : _size.X,
                sy ? MathF.Max(0, parent.Y - Margins.Vertical) : _size.Y);
        }
        set => _size = Vector2.Max(Vector2.Zero, value);
    }

    /// <summary>The point of the widget its position places and its scale keeps still, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;
    public Anchor Anchor { get; set; } = Anchor.TopLeft;

    /// <summary>The distances from the parent's sides on a stretched axis.</summary>
    public Margins Margins { get; set; }

    /// <summary>The widget's own colour: a fill, a tint or a text colour, by kind.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity of the widget and everything below it, multiplied down the tree; 0 also stops it taking the pointer.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the pointer can land on this widget (and so not on what lies under it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>
    /// A window onto the world: it takes the pointer, so nothing under it does, but a touch on it is
    /// the world's, as if no widget lay there.
    /// </summary>
    public bool ShowsWorld { get; set; }

    /// <summary>Whether children are cut to this widget's rectangle, for drawing and for the pointer.</summary>
    public bool ClipChildren { get; set; }

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>The nearest widget above this one; null when the parent is the canvas.</summary>
    public Widget? ParentWidget
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var w = t.GameObject.GetComponent<Widget>();
                if (w != null) return w;
                if (t.GameObject.GetComponent<Canvas>() != null) return null;
            }
            return null;
        }
    }

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The size of the space this widget is laid out in.</summary>
    public Vector2 ParentSize => ParentWidget?.Size ?? Canvas?.ReferenceSize ?? Vector2.Zero;

    /// <summary>The widget's rectangle in its parent's space, before any scale.</summary>
    public RectF Rect
    {
        get
        {
            var (fx, sx, fy, sy) = AnchorMath.Of(Anchor);
            var parent = ParentSize;
            var size = Size;
            var x = sx ? Margins.Left : parent.X * fx + Position.X - Pivot.X * size.X;
            var y = sy ? Margins.Top : parent.Y * fy + Position.Y - Pivot.Y * size.Y;
            return new RectF(x, y, size.X, size.Y);
        }
    }

    /// <summary>From this widget's own space to its parent's: about the pivot, scaled, then placed.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var r = Rect;
            if (Scale == Vector2.One) return Matrix3x2.CreateTranslation(r.X, r.Y);
            var pivot = Pivot * r.Size;
            return Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(r.Position + pivot);
        }
    }

    /// <summary>From this widget's own space to its canvas's reference pixels.</summary>
    public Matrix3x2 LocalToCanvas => ParentWidget is { } p ? LocalMatrix * p.LocalToCanvas : LocalMatrix;

    /// <summary>The bounds of the widget in canvas space, with every scale above it.</summary>
    public RectF WorldRect => new RectF(0, 0, Size.X, Size.Y).Transformed(LocalToCanvas);

    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;

    public Vector2 LocalToCanvasPoint(Vector2 local) => Vector2.Transform(local, LocalToCanvas);

    /// <summary>Whether a canvas point lies on the widget's rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToCanvas, out var inv)) return false;
        var p = Vector2.Transform(canvasPoint, inv);
        return p.X >= 0 && p.Y >= 0 && p.X <= Size.X && p.Y <= Size.Y;
    }

    /// <summary>Places the widget's rectangle in its parent's space, measured from the top left.</summary>
    public void SetRect(RectF rect)
    {
        Anchor = Anchor.TopLeft;
        Size = rect.Size;
        Position = rect.Position + Pivot * rect.Size;
    }

    /// <summary>Makes the widget follow its parent's size, less the margins.</summary>
    public void StretchToParent(Margins margins = default)
    {
        Anchor = Anchor.Stretch;
        Margins = margins;
    }

    /// <summary>Makes a child object named <paramref name="name"/> carrying a new widget of type T.</summary>
    public T AddChild<T>(string name) where T : Widget, new() => UiTree.AddChild<T>(Transform, name);

    /// <summary>The widget of type T on the descendant at a name or '/'-separated path.</summary>
    public T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>Draws the widget itself; <paramref name="rect"/> is its rectangle in its own space.</summary>
    public virtual void DrawSelf(Painter painter, RectF rect) { }

    /// <summary>A tint laid over the widget and its children, for pressed and disabled looks.</summary>
    protected internal virtual Color StateTint => Color.White;

    /// <summary>Arranges what this widget lays out before drawing and pointer routing; true when something moved.</summary>
    protected internal virtual bool Arrange() => false;

    /// <summary>Whether a press on the widget gives it the keyboard.</summary>
    protected internal virtual bool Focusable => false;

    /// <summary>The widget gained (true) or lost (false) the keyboard.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }

    // Pointer hooks. An event goes to the widget under the pointer or, when that widget does not
    // take the kind of event, to the nearest widget above it that does.
    public virtual void OnPointerDown(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e) { }
    public virtual void OnPointerClick(PointerEvent e) { }
    public virtual void OnPointerEnter(PointerEvent e) { }
    public virtual void OnPointerExit(PointerEvent e) { }
    public virtual void OnBeginDrag(PointerEvent e) { }
    public virtual void OnDrag(PointerEvent e) { }
    public virtual void OnEndDrag(PointerEvent e) { }
    public virtual void OnScroll(PointerEvent e) { }
}
