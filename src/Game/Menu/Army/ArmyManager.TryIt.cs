using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Units;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

public sealed partial class ArmyManager
{
    /// <summary>The dummy's health while it stands as a target.</summary>
    public const int DummyHealth = 10000;

    /// <summary>The dummy's health while it stands as the engineer's own vehicle to repair.</summary>
    public const int RepairableHealth = 10;

    /// <summary>The cell the trial unit stands on.</summary>
    public const int TrialColumn = 1, TrialRow = 1;

    /// <summary>The trial unit of the selected card, or none.</summary>
    public Battle.Units.Army? TrialUnit { get; private set; }

    /// <summary>The dummy stands again as an opponent soldier, without the bombs of earlier trials.</summary>
    private void ResetDummy()
    {
        if (sibleArmy == null) return;
        sibleArmy.Set(DummyHealth, ArmyType.HUMAN, PlayerType.Opponent);
        foreach (var anchor in sibleArmy.bombPositions)
            if (anchor != null && anchor.ChildCount > 0) GameObject.Destroy(anchor.GetChild(0).GameObject);
    }

    /// <summary>
    /// The card's unit from the battle's template, on the first cell of the small board, in the player's
    /// colour and with one health point; with an engineer the dummy becomes an own vehicle to repair.
    /// </summary>
    private void BuildTrialUnit(Card card)
    {
        if (colliderManager != null) colliderManager.UpdateColliders();
        else ColliderManager.action();
        var template = Prefabs.GetArmy(card.name ?? "");
        if (template == null || armyTestParent == null)
        {
            Log.Once(LogLevel.Warning, "tryIt:" + card.name, $"ArmyManager: no unit template for \"{card.name}\"; nothing to try.");
            MatchManager.CAN_SHOOT = true;
            return;
        }
        var go = template.Instantiate(armyTestParent);
        var unit = go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GameObject.GetComponent<Battle.Units.Army>() : null;
        if (unit != null)
        {
            var copy = User.Instance.cards?.FirstOrDefault(c => c.card?.ID == card.ID) ?? new UserCard { card = card, degree = 1 };
            unit.Set(copy, PlayerType.Player);
            unit._maxHealth = 1;
            unit._health = 1;
            unit.ChangeColor(PlayerColor);
            foreach (var bullet in unit.bullets) bullet?.Set(unit.PlayerType, unit.Damage, unit.armyName);
            TrialUnit = unit;
        }
        (go.GetComponent<Snap>() ?? go.AddComponent<Snap>()).SnapTo(TrialColumn, TrialRow);
        if (go.Name.Contains("Engineer")) sibleArmy?.Set(RepairableHealth, ArmyType.VEHICLE, PlayerType.Player);
        ColliderManager.action();
        MatchManager.CAN_SHOOT = true;
    }

    /// <summary>The player's army colour: blue when the stored colour reads as blue, else the red team colour.</summary>
    public static Color PlayerColor => ArmyTextureManager.PlayerIsBlue ? GameConstants.BlueColor : GameConstants.RedColor;
}
