using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// An on/off box: a tap flips <see cref="IsOn"/> and reports the new value. The box is the
/// square at the left of the rectangle (its children, a label say, take the rest); it is drawn
/// as a panel with a tick when on.
/// </summary>
public class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    public Action<bool> onValueChanged = delegate { };

    public Color CheckColor { get; set; } = new(0.15f, 0.15f, 0.15f);

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without reporting it.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    public override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.TurnedOn(this);
        if (notify) onValueChanged(value);
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        var box = new RectF(rect.X, rect.Y + (rect.Height - side) / 2, side, side);
        DrawPanel(painter, box);
        if (!_isOn) return;
        Vector2 P(float x, float y) => new(box.X + box.Width * x, box.Y + box.Height * y);
        var thickness = side * 0.12f;
        painter.Line(P(0.22f, 0.52f), P(0.42f, 0.72f), thickness, CheckColor);
        painter.Line(P(0.42f, 0.72f), P(0.78f, 0.3f), thickness, CheckColor);
    }
}
