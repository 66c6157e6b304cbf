using Engine.Maths;
using Engine.Scenes;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Game.Battle.TestScene;

/// <summary>
/// The unit of the battle test scene: it fires its shots from an aim and a range, aims by its helper
/// when the player drags it, and takes shots by the plain contact rule: an enemy shot is stopped and
/// applied once per guard, an explosion of any side is applied once per guard, an ampoule of any side
/// heals, and the base rules follow.
/// </summary>
public sealed class BattleTestArmy : Army
{
    public ShotKind kind;
    public Helper? helper;

    private readonly ContactGuard _guard;

    public BattleTestArmy() => _guard = new ContactGuard(this);

    /// <summary>The shot object that last hurt the unit, held by its guard.</summary>
    public GameObject? lasCol => _guard.LastCol;

    /// <summary>Whether the shot flies a range (an arc or a lobbed shot) rather than along its aim alone.</summary>
    public bool UsesRange => kind is ShotKind.Arc or ShotKind.ArcExplosive or ShotKind.Cluster or ShotKind.Lobbed;

    public override void Update() => CheckHealth();

    public override void ShowHelper()
    {
        if (helper == null) return;
        helper.fakeMode = false;
        helper.onRelease = rotation => Fire(rotation, Fix64.Zero);
        helper.onReleaseByRange = Fire;
        helper.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        helper.GameObject.SetActive(true);
    }

    public override void Cancel() => helper?.GameObject.SetActive(false);

    /// <summary>Fires the unit's shots along the aim; thrown shots fly the range.</summary>
    public void Fire(FixQuaternion rotation, Fix64 range)
    {
        if (bullets.Length == 0) return;
        switch (kind)
        {
            case ShotKind.Burst:
                for (var i = 0; i < bullets.Length; i++)
                {
                    OnAttack();
                    ColliderManager.SetActiveColider(bullets[i].GameObject, true);
                    var straight = (SoldureBullet)bullets[i];
                    straight.Direction = rotation;
                    straight.delay = (Fix64)(i / (4f * bullets.Length));
                }
                break;
            case ShotKind.Straight or ShotKind.Torpedo:
                OnAttack();
                ColliderManager.SetActiveColider(bullets[0].GameObject, true);
                ((SoldureBullet)bullets[0]).Direction = rotation;
                break;
            case ShotKind.Lobbed:
                OnAttack();
                ColliderManager.SetActiveColider(bullets[0].GameObject, true);
                var shell = (TankBullet)bullets[0];
                shell.Direction = rotation;
                shell.Rang = range;
                break;
            default:
                OnAttack();
                ColliderManager.SetActiveColider(bullets[0].GameObject, true);
                var arc = (SniperBullet)bullets[0];
                arc.Target = rotation;
                arc.Rang = range;
                arc.Run = true;
                break;
        }
        MatchManager.CAN_SHOOT = false;
    }

    public override void OnCollision(GameObject go, string colName)
    {
        var bullet = go.GetComponent<Bullet>();
        if (bullet == null) return;
        if (Dead && bullet.BulletDamageType != BulletDamageType.AMPOOL) return;
        var healing = bullet.BulletDamageType == BulletDamageType.AMPOOL;
        if (!healing && (bullet.PlayerType == PlayerType || bullet.BulletType != BulletType.NORMAL))
        {
            if (go.Name == "Explore" && lasCol == null)
            {
                _guard.Set(go);
                CalculateHealth(bullet, false);
            }
            base.OnCollision(go, colName);
            return;
        }
        bullet.Restart();
        if (lasCol != go && colName is "head" or "body")
        {
            _guard.Set(go);
            CalculateHealth(bullet, colName == "head");
        }
        base.OnCollision(go, colName);
    }
}
