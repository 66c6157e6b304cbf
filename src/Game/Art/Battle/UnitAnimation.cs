using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Art.Battle;

/// <summary>
/// Plays a unit's animator states on its body picture: a recoil on "attack", a red flash on "hit" and a
/// white one on "headShot". It only moves and tints what is drawn.
/// </summary>
public sealed class UnitAnimation : Component
{
    public SpriteRenderer? body;
    public Animator? animator;
    public Army? army;

    private Vector3 _rest;

    public override void Start()
    {
        if (body != null) _rest = body.Transform.LocalPosition;
    }

    public override void LateUpdate()
    {
        if (body == null || animator == null) return;
        var tint = army?.color ?? body.Color;
        var offset = 0f;
        if (animator.GetBool("attack")) offset = -0.08f * body.Width * (1f - animator.Progress("attack"));
        if (animator.GetBool("hit")) tint = Color.Lerp(tint, new Color(1f, 0.25f, 0.25f), 0.7f * (1f - animator.Progress("hit")));
        if (animator.GetBool("headShot")) tint = Color.Lerp(tint, Color.White, 0.8f * (1f - animator.Progress("headShot")));
        body.Color = tint;
        body.Transform.LocalPosition = _rest + new Vector3(offset, 0, 0);
    }
}
