using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Battle.Hud;

/// <summary>A side's turn countdown: a bar emptying over the player's 15 s and, when there is one, a label of the seconds.</summary>
public sealed class RemainigTimeObject : Component
{
    public Image? progressBar;
    public Label? label;

    /// <summary>Offline there is no countdown, so the view hides itself.</summary>
    public override void Start()
    {
        if (!MatchManager.ONLINE) GameObject.SetActive(false);
    }

    public void Set(float seconds)
    {
        if (progressBar != null) progressBar.FillAmount = seconds / GameConstants.PlayerTime;
        if (label != null) LabelText.Set(label, Localization.Format("remainingTime", (int)seconds));
    }
}
