using Engine.Platform;
using Engine.Scenes;
using Game.Battle.Objects;
using Game.Battle.Shots;

namespace Game.Battle.Units;

public partial class Army
{
    /// <summary>A snapshot: health, damage, slots, a bomb for each bomb place that holds one, and the first chemical cloud over the unit.</summary>
    public ArmyData GetData() => new()
    {
        health = _health,
        maxHealth = _maxHealth,
        damage = _damage,
        slots = _slots,
        bombs = bombPositions.Select(p => p.GameObject.GetComponentInChildren<Bomb>(includeInactive: true)).OfType<Bomb>().Select(b => b.GetData()).ToList(),
        chemicalData = Clouds().FirstOrDefault()?.GetData(),
    };

    /// <summary>
    /// Restores a snapshot. The bombs and the cloud on the unit are replaced by the snapshot's, each
    /// made from its resource: the bombs under the bomb places of their index, the cloud under the unit.
    /// Their shots are armed for the other side, the side that planted or fired them, so they strike
    /// the unit as the originals would. One that cannot be made is logged and the next one is tried.
    /// </summary>
    public void Set(ArmyData data)
    {
        Deselect();
        _health = data.health;
        _maxHealth = data.maxHealth;
        _damage = data.damage;
        _slots = data.slots ?? new List<Slot>();
        setHealth();

        foreach (var place in bombPositions)
            foreach (var bomb in place.GameObject.GetComponentsInChildren<Bomb>(includeInactive: true))
                GameObject.Destroy(bomb.GameObject);
        foreach (var cloud in Clouds().ToList()) GameObject.Destroy(cloud.GameObject);

        var from = _playerType == PlayerType.Player ? PlayerType.Opponent : PlayerType.Player;
        var bombs = data.bombs ?? new List<BombData>();
        for (var i = 0; i < bombs.Count; i++)
        {
            if (i >= bombPositions.Length)
            {
                Log.Error($"{armyName}: the snapshot's bomb {i} has no bomb place; it is not restored.");
                continue;
            }
            if (BattleResources.Instantiate("Bomb", bombPositions[i])?.GetComponent<Bomb>() is not { } made)
            {
                Log.Error($"{armyName}: the resource \"Bomb\" gave no bomb; the snapshot's bomb {i} is not restored.");
                continue;
            }
            made.Set(bombs[i], from);
            made.StandOn(bombPositions[i]);
        }
        if (data.chemicalData is { } chemical)
        {
            if (BattleResources.Instantiate("ChemicalEfficent", Transform)?.GetComponent<ChemicalEfficent>() is { } cloud)
                cloud.Set(chemical, from);
            else Log.Error($"{armyName}: the resource \"ChemicalEfficent\" gave no cloud; the snapshot's cloud is not restored.");
        }
    }

    /// <summary>The chemical clouds over the unit, those not yet removed.</summary>
    private IEnumerable<ChemicalEfficent> Clouds() =>
        Transform.Children.Select(c => c.GameObject).Where(g => !g.IsDestroyed).Select(g => g.GetComponent<ChemicalEfficent>()).OfType<ChemicalEfficent>();
}
