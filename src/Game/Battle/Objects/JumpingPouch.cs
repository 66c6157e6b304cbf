/*
 * Showing the object restarts the throw: OnEnable resets the timer and draws a random sideways
 * shift, then Update plays three curves against that timer until it reaches 1.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Battle.Objects;

/// <summary>The spent case that jumps out of a gun and lands a little to the side each time.</summary>
public sealed class JumpingPouch : Component
{
    private static readonly Random Scatter = new(11);

    public Transform? _pouch;
    public AnimationCurve _yCurve = new(new Keyframe(0, 0), new Keyframe(0.4f, 0.35f), new Keyframe(1, -0.3f));
    public AnimationCurve _xCurve = new(new Keyframe(0, 0), new Keyframe(1, -0.4f));
    public AnimationCurve _rotationCurve = new(new Keyframe(0, 0), new Keyframe(1, 540));
    public float _timer;
    public float _speed = 2f;
    public float _xRandom = 0.15f;
    public float _xTel;
    public bool _run;

    public override void OnEnable()
    {
        _run = true;
        _timer = 0;
        // Stretches the draw from 0..1 to -1..1 before scaling, so with _xRandom at 0.15 a draw of
        // 0.75 gives a shift of 0.075.
        _xTel = ((float)Scatter.NextDouble() * 2f - 1f) * _xRandom;
        var keys = _xCurve.keys;
        if (keys.Count > 0) _xCurve.MoveKey(keys.Count - 1, new Keyframe(1, keys[^1].value + _xTel));
    }

    public override void Update()
    {
        if (!_run) return;
        _timer += Time.DeltaTime * _speed;
        var pouch = _pouch ?? Transform;
        pouch.LocalPosition = new Vector3(_xCurve.Evaluate(_timer), _yCurve.Evaluate(_timer), 0);
        pouch.LocalEulerAngles = new Vector3(0, 0, _rotationCurve.Evaluate(_timer));
        // The last step may pass 1, but the curves hold their end values there, so the pose still
        // ends on the final keys.
        if (_timer >= 1f) _run = false;
    }
}
