using Engine.Physics;
using Game.Battle.Contacts;
using Game.Battle.Net;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;

namespace Game.Battle.Units;

/// <summary>
/// A unit that throws its shot (an arc shot, bullet 0) at a tapped point. A tap on a unit of its own
/// side does nothing. Online the aim and distance are sent; the unit throws when they come back.
/// </summary>
public abstract class PointArmy : TapArmy
{
    protected PointArmy() => contact.deadIgnoresAll = true;

    /// <summary>A tap on the collider does nothing.</summary>
    protected virtual bool Refuses(RaycastHit hit) => UnitAt(hit) is { } unit && unit.PlayerType == PlayerType;

    /// <summary>What the unit does once it has thrown, on a tap and on a received throw alike.</summary>
    protected virtual void Thrown() { }

    protected override void Tap(RaycastHit hit)
    {
        if (Refuses(hit)) return;
        if (Shot is not { } shot) return;
        ColliderManager.SetActiveColider(shot.GameObject, true);
        var aim = TankBulletData.Toward(Flat(Transform.Position), Flat(hit.Point));
        if (MatchManager.ONLINE)
        {
            // One aim per selection, as a soldier's: the relayed throw comes back through ShowOnline.
            Deselect();
            SendData(BulletOnlineData.For(ID, ShotPayload.Write(aim)));
        }
        else
        {
            OnAttack();
            Deselect();
            ShowMarker(Flat(hit.Point));
            Throw(shot, aim);
        }
        Thrown();
    }

    public override void ShowOnline(string data)
    {
        if (!ShotPayload.TryRead(data, out TankBulletData aim)) return;
        base.ShowOnline(data);
        Deselect();
        ShowMarker();
        if (Shot is not { } shot) return;
        ColliderManager.SetActiveColider(shot.GameObject, true);
        Throw(shot, aim);
        Thrown();
    }

    /// <summary>The unit's arc shot, or none (logged) when its template lacks one.</summary>
    private SniperBullet? Shot
    {
        get
        {
            if (bullets.Length > 0 && bullets[0] is SniperBullet shot) return shot;
            Engine.Platform.Log.Error($"'{armyName}' (unit {ID}) has no arc shot to throw.");
            return null;
        }
    }

    private static void Throw(SniperBullet shot, TankBulletData aim)
    {
        shot.Target = aim.Rotation();
        shot.Rang = aim.range;
        shot.Run = true;
    }
}
