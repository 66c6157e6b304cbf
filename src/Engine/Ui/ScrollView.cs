using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// A viewport that clips its <see cref="Content"/> and moves it by drag and by the wheel, held
/// within the content's extent. <see cref="ScrollOffset"/> is how far the content is moved (0 at
/// the start, the top or left); <see cref="NormalizedPosition"/> is the same as a fraction of the
/// most it can move. The viewport draws its colour behind the content; clear by default.
/// </summary>
public class ScrollView : Widget
{
    private Widget? _content;
    private Vector2 _offset;

    public ScrollView()
    {
        RaycastTarget = true;
        ClipChildren = true;
        Color = Color.Clear;
    }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>How far one notch of the wheel moves the content, in reference pixels.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>The moving child; made on first use as a plain widget when none was given.</summary>
    public Widget Content
    {
        get => _content ??= CreateContent<Widget>();
        set => _content = value;
    }

    /// <summary>Makes a new child "Content" of type T (a layout, say), laid along the scroll axes, and scrolls with it.</summary>
    public T CreateContent<T>() where T : Widget, new()
    {
        var content = AddChild<T>("Content");
        content.Anchor = Vertical == Horizontal ? Anchor.TopLeft : Vertical ? Anchor.StretchHorizontal : Anchor.StretchVertical;
        content.Size = Size;
        _content = content;
        Apply();
        return content;
    }

    /// <summary>The most the content can move on each axis: how far it overhangs the viewport.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (_content == null) return Vector2.Zero;
            var over = Vector2.Max(Vector2.Zero, _content.Size * _content.Scale - Size);
            return new Vector2(Horizontal ? over.X : 0, Vertical ? over.Y : 0);
        }
    }

    public Vector2 ScrollOffset
    {
        get => _offset;
        set
        {
            _offset = value;
            Apply();
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return new Vector2(max.X > 0 ? _offset.X / max.X : 0, max.Y > 0 ? _offset.Y / max.Y : 0);
        }
        set => ScrollOffset = Vector2.Clamp(value, Vector2.Zero, Vector2.One) * MaxOffset;
    }

    /// <summary>Back to the start: the top, and the left.</summary>
    public void ResetPosition() => ScrollOffset = Vector2.Zero;

    /// <summary>Moves the content the least that shows the whole of a widget inside it (its start, when it is larger than the view).</summary>
    public void ScrollTo(Widget target)
    {
        if (_content == null) return;
        Apply();
        if (!Matrix3x2.Invert(LocalToCanvas, out var canvasToView)) return;
        var r = new RectF(0, 0, target.Size.X, target.Size.Y).Transformed(target.LocalToCanvas * canvasToView);
        var o = _offset;
        if (Vertical) o.Y += Reveal(r.Y, r.Bottom, Size.Y);
        if (Horizontal) o.X += Reveal(r.X, r.Right, Size.X);
        ScrollOffset = o;
    }

    /// <summary>How far to move to bring the span [from, to] of the view's space into [0, length].</summary>
    private static float Reveal(float from, float to, float length)
    {
        if (from < 0 || to - from > length) return from;
        if (to > length) return to - length;
        return 0;
    }

    public override void OnDrag(PointerEvent e)
    {
        var delta = CanvasToLocal(e.Position) - CanvasToLocal(e.Position - e.Delta);
        ScrollOffset = _offset - new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);
    }

    public override void OnScroll(PointerEvent e)
    {
        var step = e.ScrollDelta * WheelStep;
        ScrollOffset = _offset - (Vertical ? new Vector2(0, step) : new Vector2(step, 0));
    }

    public override void DrawSelf(Painter painter, RectF rect) => painter.FillRect(rect, Color);

    /// <summary>Keeps the offset within the content's extent as the content grows and shrinks.</summary>
    protected internal override bool Arrange()
    {
        var before = _content?.Position;
        Apply();
        return _content != null && _content.Position != before;
    }

    private void Apply()
    {
        _offset = Vector2.Clamp(_offset, Vector2.Zero, MaxOffset);
        if (_content == null) return;
        var pivot = _content.Pivot * _content.Size * _content.Scale;
        _content.Position = pivot - _offset;
    }
}
