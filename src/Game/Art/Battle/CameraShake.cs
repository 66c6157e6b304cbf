/*
 * Offsets the camera from a remembered resting position while the animator's "shake" flag is on,
 * and puts it back when the flag goes off.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Objects;

namespace Game.Art.Battle;

/// <summary>The camera's shake: while its animator's "shake" is on, the camera trembles about where it stands.</summary>
public sealed class CameraShake : Component
{
    public Animator? animator;
    public float strength = 0.12f;

    private Vector3 _rest;
    private bool _shaking;

    public override void Start()
    {
        animator ??= GetComponent<Animator>();
        _rest = Transform.Position;
    }

    public override void LateUpdate()
    {
        var on = animator != null && animator.GetBool("shake");
        if (!on)
        {
            if (_shaking) Transform.Position = _rest;
            _shaking = false;
            return;
        }
        // The rest is taken afresh as each shake begins, so moves made between shakes are kept;
        // moves made during one are overwritten.
        if (!_shaking) _rest = Transform.Position;
        _shaking = true;
        var t = Time.Now * 60f;
        // The swing shrinks as progress grows: at 0.5 the default strength leaves at most 0.06 on
        // each axis.
        var fade = 1f - animator!.Progress("shake");
        Transform.Position = _rest + new Vector3(MathF.Sin(t * 1.7f), MathF.Cos(t * 2.3f), 0) * strength * fade;
    }
}
