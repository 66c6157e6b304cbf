using Engine.Rendering;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Objects;

namespace Game.Menu.Army;

/// <summary>Behind a chest slot's picture: the unlocking glow, drawn while the slot's animator is "opening".</summary>
public sealed class ChestUnlockGlow : Widget
{
    public Animator? animator;

    public override void DrawSelf(Painter painter, RectF rect)
    {
        if (animator != null && animator.GetBool("opening")) Art.Menu.ChestEffectArt.Unlocking(painter, rect, Time.Now);
    }
}
