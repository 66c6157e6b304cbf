/*
 * Shows one tournament reward as a step that TournomentManager creates and fills through Set. A
 * tap goes back to the manager, which closes the bubbles of the other steps before it toggles this
 * one.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Play;

/// <summary>One reward step of the tournament road map, won or still open; a tap shows its reward bubble.</summary>
public sealed class RoadmapObject : Component
{
    public GameObject? _winGo;
    public GameObject? _starGo;
    public GameObject? _medalGo;
    public GameObject? _cardGo;
    public GameObject? _rewardPanel;
    public Label? _countLabel;
    public Button? _btn;
    public GameObject? _stGo;
    public GameObject? _mdGo;
    public GameObject? _cdGo;

    public void Set(TourReward reward, bool won, Action<RoadmapObject> onTap)
    {
        _winGo?.SetActive(won);
        // Two objects follow the same test for a reward type, so a Card reward leaves _cardGo and
        // _cdGo on and the four others off.
        _starGo?.SetActive(reward.type == TourRewardType.Star);
        _stGo?.SetActive(reward.type == TourRewardType.Star);
        _medalGo?.SetActive(reward.type == TourRewardType.Medal);
        _mdGo?.SetActive(reward.type == TourRewardType.Medal);
        _cardGo?.SetActive(reward.type == TourRewardType.Card);
        _cdGo?.SetActive(reward.type == TourRewardType.Card);
        LabelText.Set(_countLabel, Localization.Format("count", reward.amount));
        // The bubble starts closed, so the first tap's toggle opens it.
        _rewardPanel?.SetActive(false);
        if (_btn != null) _btn.onClick = () => onTap(this);
    }

    public void ToggleReward() => _rewardPanel?.SetActive(!_rewardPanel.ActiveSelf);

    public void HideReward() => _rewardPanel?.SetActive(false);
}
