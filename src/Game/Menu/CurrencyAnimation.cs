using System.Globalization;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Menu;

/// <summary>
/// Counts a currency label up to a target: after <see cref="_delay"/> the label runs from the number it
/// showed towards the target at the whole difference a second, for the add time, swelling (the "scale"
/// state) while it counts; then it shows the target.
/// </summary>
public sealed class CurrencyAnimation : Component
{
    public const float CountScale = 1.2f;

    public Label? _label;
    public float _delay = 1f;
    public float _addDelay = 0.1f;

    /// <summary>The label swells while this holds.</summary>
    public bool scale;

    private int _first;
    private int _target;
    private float _timer;
    private float _t;
    private bool _running;
    private Action _onEnd = delegate { };

    public bool Running => _running;

    public void StartAnimation(float addDelay, int target, Action onEnd)
    {
        _addDelay = addDelay;
        _target = target;
        _onEnd = onEnd ?? delegate { };
        _first = int.TryParse(_label?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        _timer = 0;
        _t = 0;
        _running = true;
    }

    public override void Update()
    {
        if (!_running) return;
        _timer += Time.DeltaTime;
        if (_timer < _delay) return;
        _t += Time.DeltaTime;
        if (_t < _addDelay)
        {
            SetScale(true);
            Show((int)MathF.Floor(_first + _t * (_target - _first)));
            return;
        }
        SetScale(false);
        _running = false;
        _onEnd();
        Show(_target);
    }

    private void SetScale(bool on)
    {
        scale = on;
        if (_label != null) _label.Scale = new System.Numerics.Vector2(on ? CountScale : 1f);
    }

    private void Show(int value)
    {
        if (_label != null) _label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
