using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> picked along a track, left to right:
/// a press on the track jumps the handle there and a drag carries it. The track is drawn in the
/// colour, the part up to the handle in <see cref="FillColor"/>, the handle as a round knob the
/// height of the widget.
/// </summary>
public class Slider : Selectable
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;

    public Action<float> onValueChanged = delegate { };

    public Color FillColor { get; set; } = new(0.25f, 0.6f, 0.95f);
    public Color HandleColor { get; set; } = Color.White;

    public Slider()
    {
        Color = new Color(0.3f, 0.3f, 0.3f);
        CornerRadius = float.MaxValue;
    }

    public float Min
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The value as a fraction of the way from the low end to the high end.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - Low) / (High - Low);
        set => Value = Low + Math.Clamp(value, 0, 1) * (High - Low);
    }

    private float Low => MathF.Min(_min, _max);
    private float High => MathF.Max(_min, _max);

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        var v = Math.Clamp(value, Low, High);
        if (_wholeNumbers)
        {
            var lo = MathF.Ceiling(Low);
            var hi = MathF.Floor(High);
            if (lo <= hi) v = Math.Clamp(MathF.Round(v), lo, hi);
        }
        if (v == _value) return;
        _value = v;
        if (notify) onValueChanged(v);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable) FollowPointer(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (Interactable) FollowPointer(e);
    }

    private void FollowPointer(PointerEvent e)
    {
        var local = CanvasToLocal(e.Position);
        var r = Size.Y / 2;
        var travel = Size.X - 2 * r;
        NormalizedValue = travel <= 0 ? 0 : (local.X - r) / travel;
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        var r = rect.Height / 2;
        var trackHeight = rect.Height * 0.4f;
        var track = new RectF(rect.X, rect.Y + (rect.Height - trackHeight) / 2, rect.Width, trackHeight);
        DrawPanel(painter, track);
        var x = rect.X + r + NormalizedValue * MathF.Max(0, rect.Width - 2 * r);
        painter.FillRoundedRect(new RectF(track.X, track.Y, x - track.X, track.Height), CornerRadius, FillColor);
        painter.FillCircle(new Vector2(x, rect.Y + r), r, HandleColor);
    }
}
