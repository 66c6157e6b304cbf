using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Menu.Army;

/// <summary>A tile of the chest screen's summary: a reward's count, picture and name.</summary>
public sealed class RewardCardObject : Component
{
    public Label? _countLabel;
    public Image? _picTexture;
    public Label? _nameLabel;

    public void Set(RewardCard reward)
    {
        LabelText.Set(_countLabel, Localization.Format("cardCountChest", reward.newNumber));
        if (_picTexture != null) _picTexture.Sprite = OpenChestManager.Picture(reward);
        LabelText.Set(_nameLabel, OpenChestManager.RewardName(reward));
    }
}
