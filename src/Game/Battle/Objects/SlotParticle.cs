using Engine.Scenes;
using Game.Battle.Units;

namespace Game.Battle.Objects;

/// <summary>The mark of a lasting effect on a unit; it removes itself when the effect is over.</summary>
public sealed class SlotParticle : Component
{
    public Army? _army, _originArmy;
    public int _expireTurn;
    public bool _destroyOnDead;

    public void Set(Army army, Army originArmy, int expireTurn)
    {
        _army = army;
        _originArmy = originArmy;
        _expireTurn = expireTurn;
    }

    public override void Update()
    {
        var over = _destroyOnDead ? _army is { Dead: true } : _expireTurn < MatchManager.CHANGE_TURN_NUMBER;
        if (over || _originArmy is { Dead: true }) GameObject.Destroy(GameObject);
    }
}
