/*
 * Turns a shot's contact into health changes on the unit. CalculateHealth adjusts the shot's
 * damage for defence effects, applies the rule of its damage type, then counts kills; OnCollision
 * separately handles electric charges and the chemical cloud. Both change health through
 * SetHealth, which clamps the value and raises the events. CheckHealth, run every frame, derives
 * the dead or alive state from health, so _dead can lag behind _health until its next run. Revive
 * reads that flag to tell a revival from a plain heal.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Objects;
using Game.Battle.Shots;

namespace Game.Battle.Units;

public partial class Army
{
    /// <summary>
    /// Changes health within [0, maxHealth], raising <see cref="changeHealth"/> before and
    /// <see cref="setHealth"/> after. <paramref name="add"/> marks losses that add up in one turn.
    /// </summary>
    public void SetHealth(int newHealth, bool add)
    {
        // Health of exactly 0 passes, which lets an ampool raise a dead unit; a negative value
        // blocks every change until CheckHealth puts it back to 0.
        if (_health < 0 || newHealth == _health) return;
        if (_health == _maxHealth && newHealth >= _maxHealth) return;
        // The inner Max keeps the upper bound from falling below 0, which would make Clamp throw.
        // Health 30 hit for 50 arrives as -20 and is stored as 0.
        newHealth = Math.Clamp(newHealth, 0, Math.Max(0, _maxHealth));
        // Raised before the assignment, so listeners that read the unit here still see the old
        // health.
        changeHealth(_health, newHealth, add);
        _health = newHealth;
        setHealth();
    }

    /// <summary>The damage of one contact of a shot; <paramref name="head"/> is a contact on the "head" circle.</summary>
    public void CalculateHealth(Bullet bullet, bool head)
    {
        var damage = bullet.Damage;
        // Walks a copy, so the loop survives a change to the shot's slot list.
        foreach (var slot in bullet.Slots.ToArray())
        {
            if (!slot.InForce) continue;
            if (slot.type == SlotType.DEFENCE_BULLET && !ClassMask.Contains(ClassMask.DefenceExempt, _armyClass))
            {
                // The shell's effect settles on the unit as DEFENCE_DAMAGE with the same amount
                // and expiry. OnAttack later hands the unit's slots to its own shots, and the
                // branch below then weakens them.
                AddSlot(new Slot { id = slot.id, type = SlotType.DEFENCE_DAMAGE, amount = slot.amount, expireTime = slot.expireTime });
                var mark = AddParticle("defenceDamage");
                mark?.GetComponent<SlotParticle>()?.Set(this, this, slot.expireTime);
            }
            else if (slot.type == SlotType.DEFENCE_DAMAGE)
            {
                // Starts from the shot's full damage, so several such slots do not add up. With no
                // positive FakeDamage, damage 100 and amount 40 leave 60.
                damage = Math.Max(0, bullet.FakeDamage > 0 ? 0 : bullet.Damage - slot.amount);
            }
        }
        // Comes after the slot loop, so a shot already weakened from 100 to 60 is halved to 30.
        if (_slots.Exists(s => s.type == SlotType.DEFENCE_HEAL) && bullet.BulletDamageType != BulletDamageType.AMPOOL)
        {
            damage = Math.Max(0, bullet.FakeDamage > 0 ? 0 : damage / 2);
            AddParticle("defenceHeal");
        }
        switch (bullet.BulletDamageType)
        {
            case BulletDamageType.NORMAL:
                Hurt();
                // The "or" belongs to the pattern, so the name test applies to both classes.
                if (bullet.Name == "AntiaircraftBullet" && _armyClass is ArmyClass.HELICOPTER or ArmyClass.JET) damage = Twice(damage);
                SetHealth(Minus(_health, damage), false);
                SetAnimators("hit", true);
                break;
            case BulletDamageType.HEADSHOOT:
                Hurt();
                if (head) HeadContact(damage);
                else
                {
                    SetHealth(Minus(_health, damage), false);
                    SetAnimators("hit", true);
                }
                break;
            case BulletDamageType.DOUBLE_HUMAN:
                Hurt();
                SetAnimators("hit", true);
                // Any other kind of body loses 0, and SetHealth then returns without raising
                // events, though the hit animation has played.
                SetHealth(Minus(_health, _armyType switch { ArmyType.HUMAN => Twice(damage), ArmyType.VEHICLE => damage, _ => 0 }), false);
                break;
            case BulletDamageType.DOUBLE_VEHICLE:
                Hurt();
                SetAnimators("hit", true);
                SetHealth(Minus(_health, _armyType switch { ArmyType.VEHICLE => Twice(damage), ArmyType.HUMAN => damage, _ => 0 }), false);
                break;
            case BulletDamageType.AMPOOL:
                PlaySound(Sound(1));
                if (_armyType == ArmyType.HUMAN) Revive(bullet, damage);
                break;
            case BulletDamageType.ENGIN:
                PlaySound(Sound(1));
                // Unlike the ampool, a repair needs a living unit, so a destroyed vehicle stays
                // destroyed.
                if (_armyType == ArmyType.VEHICLE && Alive)
                {
                    SetHealth(Math.Min(Plus(_health, damage), _maxHealth), false);
                    if (_playerType == PlayerType.Player && bullet.ArmyName == "Engineer") Count(c => c.enginFixCount++);
                }
                break;
        }
        // Must follow the switch, because it reads the health this contact left.
        CountKills(bullet);
    }

    /// <summary>
    /// The contact rules every unit class ends with: electric slots carried by an enemy shot and the
    /// chemical cloud. Unit classes call it at the end of their own handling.
    /// </summary>
    public virtual void OnCollision(GameObject go, string colName)
    {
        var bullet = go.GetComponent<Bullet>();
        if (bullet == null || bullet.PlayerType == _playerType) return;
        if (go.Name == "TowerElectricBullet") RunTeslaAnimation();
        foreach (var slot in bullet.Slots.ToArray())
        {
            if (slot.type != SlotType.TOWER_ELECTRIC || bullet.ExplotionMode || go == _lastCol) continue;
            // Set inside the loop, so a second electric slot on the same shot object is skipped as
            // well.
            _lastCol = go;
            RunTeslaAnimation();
            SetHealth(Minus(_health, slot.amount), true);
            StartCoroutine(ClearLastCol());
        }
        // The cloud becomes a child of the unit, which is where the snapshot code looks for it.
        if (go.Name == "ChemicalBullet")
            BattleResources.Instantiate("ChemicalEfficent", Transform)?.GetComponent<IBulletEffect>()?.Set(bullet);
    }

    /// <summary>Every frame: at 0 health the unit is dead; above it, alive again.</summary>
    public void CheckHealth()
    {
        if (_health <= 0)
        {
            _health = 0;
            OnDead();
            return;
        }
        _dead = false;
        SetAnimators("dead", false);
        deactiveOnDeadGo?.SetActive(true);
        if (!_exploreOnDead) onDeadGo?.SetActive(false);
    }

    /// <summary>
    /// A body that is neither human nor vehicle takes no damage from a head contact.
    /// </summary>
    private void HeadContact(int damage)
    {
        switch (_armyType)
        {
            case ArmyType.VEHICLE:
                SetHealth(Minus(_health, damage), false);
                break;
            case ArmyType.HUMAN:
                SetHealth(Minus(_health, Twice(damage)), false);
                headShootGo?.SetActive(true);
                SetAnimators("headShot", true);
                if (_playerType == PlayerType.Opponent) Count(c => c.headShotCount++);
                break;
        }
    }

    private void Revive(Bullet bullet, int damage)
    {
        SetHealth(Math.Min(Plus(_health, damage), _maxHealth), false);
        SetAnimators("dead", false);
        deactiveOnDeadGo?.SetActive(true);
        // The flag still holds the state from before the heal, so healing a living unit ends here
        // and is not counted as a revival.
        if (!_dead) return;
        _dead = false;
        if (_playerType == PlayerType.Player && bullet.ArmyName == "Doctor") Count(c => c.doctorAliveCount++);
    }

    /// <summary>The kill counters, evaluated after every contact, so a dead unit hit again counts again.</summary>
    private void CountKills(Bullet bullet)
    {
        if (_playerType != PlayerType.Opponent || _health > 0) return;
        if (_armyType == ArmyType.VEHICLE && bullet.ArmyName == "RPG") Count(c => c.rpgKillCount++);
        if (_armyType == ArmyType.HUMAN && bullet.ArmyName == "Sniper") Count(c => c.sniperKillCount++);
        if (bullet.ArmyName == "Grenade") Count(c => c.grenadeKillCount++);
    }

    /// <summary>The match's counters count only in online matches.</summary>
    private static void Count(Action<CounterManager> add)
    {
        // Offline, the delegate is not run and the counter instance is not touched.
        if (MatchManager.ONLINE) add(CounterManager.Instance);
    }

    private void Hurt()
    {
        PlaySound(Sound(0));
        ShowBlood();
    }

    private GameObject? AddParticle(string name) => Prefabs.GetParticle(name)?.Instantiate(Transform);

    private IEnumerator ClearLastCol()
    {
        yield return new WaitForFrameTime(0.3f);
        // Clears whatever is held: if another shot took the place 0.2 s after the first, it is
        // held for only about 0.1 s.
        _lastCol = null;
    }

    /// <summary>
    /// A unit with a shorter sound list gives null, which PlaySound ignores.
    /// </summary>
    private string? Sound(int index) => index < sounds.Length ? sounds[index] : null;

    /// <summary>
    /// These helpers compute in long and saturate, so doubling 2,000,000,000 gives 2,147,483,647
    /// instead of wrapping to a negative number that would turn damage into healing.
    /// </summary>
    private static int Twice(int damage) => Clamp(2L * damage);
    private static int Minus(int health, int amount) => Clamp((long)health - amount);
    private static int Plus(int health, int amount) => Clamp((long)health + amount);
    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
