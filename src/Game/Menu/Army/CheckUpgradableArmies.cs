using Engine.Scenes;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>The mark that some card has the copies for its next upgrade (stars are not counted); checked each time it is enabled.</summary>
public sealed class CheckUpgradableArmies : Component
{
    public GameObject? _upgradeAvailableGo;

    public override void OnEnable() =>
        _upgradeAvailableGo?.SetActive(User.Instance.cards?.Any(CardText.HasCopies) == true);
}
