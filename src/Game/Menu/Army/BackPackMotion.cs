using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Objects;

namespace Game.Menu.Army;

/// <summary>
/// The chest screen's back-pack as its animator's states move it: it jumps each time "onClick" is set
/// (a reward card leaves it) and sinks back, half seen, once "onClose" is set (it is empty).
/// </summary>
public sealed class BackPackMotion : Component
{
    public const float FadeSeconds = 0.4f;
    public const float ClosedAlpha = 0.35f;

    public Animator? animator;
    public PanelAnimator? entrance;

    public override void Update()
    {
        if (animator == null || GetComponent<Widget>() is not { } widget) return;
        if (animator.GetBool("onClick"))
        {
            animator.SetBool("onClick", false);
            entrance?.Restart();
        }
        var target = animator.GetBool("onClose") ? ClosedAlpha : 1f;
        var step = Time.DeltaTime / FadeSeconds;
        widget.Alpha = widget.Alpha < target ? MathF.Min(target, widget.Alpha + step) : MathF.Max(target, widget.Alpha - step);
    }
}
