using Engine.Physics;
using Game.Battle.Board;

namespace Game.Battle.Units;

/// <summary>
/// The defence unit ("Defence"): it halves the damage its neighbours on the 3 × 3 cells around it
/// take, and its shell weakens the shots of the units it hits for four turn changes. A tap on its own
/// side's half does nothing.
/// </summary>
public sealed class Defence : PointArmy
{
    /// <summary>Seconds after the first run at which the unit protects its neighbours.</summary>
    public const float CheckAroundDelay = 0.5f;

    /// <summary>Turn changes a shell's weakening lasts.</summary>
    public const int WeakeningTurns = 4;

    public Grid? _myGrid;
    public Snap? _mySnap;

    private bool _protectionTaken;

    public override void Start() => Invoke(CheckAround, CheckAroundDelay);

    protected override bool Refuses(RaycastHit hit) =>
        base.Refuses(hit) || (AreaAt(hit) is { } area && area.PlayerType == PlayerType);

    /// <summary>Every other unit around, trenches aside, takes half damage while the defence stands.</summary>
    public void CheckAround()
    {
        _mySnap = Transform.Parent?.GameObject.GetComponent<Snap>();
        _myGrid = _mySnap?.grid ?? Transform.Parent?.Parent?.GameObject.GetComponent<Grid>();
        foreach (var unit in Neighbours.Around(this, _myGrid, _mySnap))
            if (unit.ArmyClass != ArmyClass.TRENCH) unit.AddSlot(new Slot { id = ID, type = SlotType.DEFENCE_HEAL, amount = 0 });
    }

    /// <summary>The shell carries the weakening: the units it hits lose this unit's damage from their shots until the counter + 4.</summary>
    public override void OnAttack()
    {
        base.OnAttack();
        if (bullets.Length == 0 || bullets[0] == null) return;
        bullets[0].AddSlot(new Slot
        {
            id = ID,
            type = SlotType.DEFENCE_BULLET,
            amount = Damage,
            expireTime = MatchManager.CHANGE_TURN_NUMBER + WeakeningTurns,
        });
    }

    /// <summary>The death presentation; the first time, the protection is taken back from every neighbour.</summary>
    public override void OnDead()
    {
        base.OnDead();
        if (_protectionTaken) return;
        _protectionTaken = true;
        foreach (var unit in Neighbours.Around(this, _myGrid, _mySnap))
            if (unit.ArmyClass != ArmyClass.TRENCH) Neighbours.RemoveSlot(unit, ID, SlotType.DEFENCE_HEAL);
    }
}
