using Engine.Rendering;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Objects;

namespace Game.Menu.Army;

/// <summary>Over the chest screen's video tile: the reveal of the video's reward, drawn once its animator is "showReward".</summary>
public sealed class RewardReveal : Widget
{
    /// <summary>Seconds the reveal's burst takes.</summary>
    public const float Seconds = 0.8f;

    public Animator? animator;

    public override void DrawSelf(Painter painter, RectF rect)
    {
        if (animator != null && animator.GetBool("showReward"))
            Art.Menu.ChestEffectArt.RewardReveal(painter, rect, animator.Progress("showReward"), Time.Now);
    }
}
