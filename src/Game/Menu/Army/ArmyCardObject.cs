namespace Game.Menu.Army;

/// <summary>A card of the deck page's list, with the picture that follows the finger while it is dragged.</summary>
public sealed class ArmyCardObject : ArmyStrategyObject
{
    public ArmyStrategyObject? armyStrategyObject;
}
