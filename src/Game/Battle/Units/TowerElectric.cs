using Engine.Scenes;
using Game.Battle.Board;
using Game.Battle.Objects;

namespace Game.Battle.Units;

/// <summary>
/// The electric tower ("TowerElectric"): one drag aim, one shot a turn, and an electric aura on the
/// 3 × 3 cells around it. Each neighbour it charges carries an electric slot on its own shots, so an
/// enemy that such a shot touches also loses the slot's amount; the aura goes when the tower dies.
/// </summary>
public sealed class TowerElectric : OneBarrelArmy
{
    /// <summary>Seconds after the first run at which the tower charges its neighbours.</summary>
    public const float CheckAroundDelay = 0.5f;

    public Grid? _myGrid;
    public Snap? _mySnap;

    private readonly StandardContact _contact;
    private bool _auraTaken;

    public TowerElectric() => _contact = new StandardContact(this, guard) { deadIgnoresAll = true, ampoolStep = false };

    public override void Start() => Invoke(CheckAround, CheckAroundDelay);

    public override void OnCollision(GameObject go, string colName) => _contact.Take(go, colName, base.OnCollision);

    /// <summary>Charges every other unit around the tower whose class takes the charge.</summary>
    public void CheckAround()
    {
        _mySnap = Transform.Parent?.GameObject.GetComponent<Snap>();
        _myGrid = _mySnap?.grid ?? Transform.Parent?.Parent?.GameObject.GetComponent<Grid>();
        foreach (var unit in Neighbours.Around(this, _myGrid, _mySnap))
        {
            if (ClassMask.Contains(ClassMask.TowerExempt, unit.ArmyClass)) continue;
            var amount = unit.ArmyClass is ArmyClass.MACHINE_GUN or ArmyClass.VOLLEY ? Damage / 4 : Damage / 2;
            unit.AddSlot(new Slot { id = ID, type = SlotType.TOWER_ELECTRIC, amount = amount });
            Prefabs.GetParticle("towerElectric")?.Instantiate(unit.Transform).GetComponent<SlotParticle>()?.Set(this, unit, 0);
        }
    }

    /// <summary>The death presentation; the first time, the charge is taken back from every neighbour.</summary>
    public override void OnDead()
    {
        base.OnDead();
        if (_auraTaken) return;
        _auraTaken = true;
        foreach (var unit in Neighbours.Around(this, _myGrid, _mySnap))
            if (!ClassMask.Contains(ClassMask.TowerExempt, unit.ArmyClass)) Neighbours.RemoveSlot(unit, ID, SlotType.TOWER_ELECTRIC);
    }
}
