using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>
/// A widget's entrance: each time it is shown it grows from half size and fades in over
/// <see cref="duration"/> seconds of play, played at <see cref="speed"/>; at the end it raises
/// <see cref="onEnd"/> once, as an animation's end event would.
/// </summary>
public sealed class PanelAnimator : Component
{
    public float duration = 0.6f;
    public float speed = 1f;
    public Action onEnd = delegate { };

    private float _played;
    private bool _running;

    public bool Running => _running;

    /// <summary>How far the entrance has played, 0 to 1.</summary>
    public float Progress => duration <= 0 ? 1f : Math.Clamp(_played / duration, 0f, 1f);

    public override void OnEnable() => Restart();

    /// <summary>Plays the entrance again from its start.</summary>
    public void Restart()
    {
        _played = 0;
        _running = true;
        Apply();
    }

    public override void Update()
    {
        if (!_running) return;
        _played += Time.DeltaTime * speed;
        Apply();
        if (_played < duration) return;
        _running = false;
        onEnd();
    }

    private void Apply()
    {
        if (GetComponent<Widget>() is not { } widget) return;
        var t = Progress;
        var eased = 1 - (1 - t) * (1 - t);
        widget.Scale = Vector2.One * (0.5f + 0.5f * eased);
        widget.Alpha = Math.Clamp(t * 2, 0f, 1f);
    }
}
