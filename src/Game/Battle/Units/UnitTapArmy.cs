using Engine.Physics;
using Engine.Platform;
using Game.Battle.Contacts;
using Game.Battle.Net;
using Game.Battle.Shots.Payloads;

namespace Game.Battle.Units;

/// <summary>
/// A unit that acts on a tapped unit. Online it sends the chosen unit's id; every side then finds that
/// unit and acts. Its bullet 0 is shown and ended at once, so the turn's shot count sees the act.
/// </summary>
public abstract class UnitTapArmy : TapArmy
{
    /// <summary>The side whose units this unit acts on.</summary>
    protected abstract PlayerType TargetSide { get; }

    /// <summary>Whether the unit may act on a unit of the target side.</summary>
    protected abstract bool Accepts(Army target);

    /// <summary>Acts on the unit: at once offline, or for a received record.</summary>
    protected abstract void Act(Army target, bool received);

    protected override void Tap(RaycastHit hit)
    {
        if (UnitAt(hit) is not { } target || target.PlayerType != TargetSide || target.Dead || !Accepts(target)) return;
        // One act per selection: a second tap before the record comes back sends nothing. The mark
        // stays until the act is played.
        _selected = false;
        if (MatchManager.ONLINE)
        {
            ReleaseSelect();
            SendData(BulletOnlineData.For(ID, ShotPayload.Write(new TerroristData { attackId = target.ID })));
            return;
        }
        ShowShot();
        OnAttack();
        Act(target, received: false);
    }

    public override void ShowOnline(string data)
    {
        if (!ShotPayload.TryRead(data, out TerroristData record)) return;
        // Both sides of an offline match use the player's own cards, so an id can stand on both
        // sides; the chosen unit is the one on the side this unit acts on.
        var target = MatchManager.Armies.FirstOrDefault(a => a.ID == record.attackId && a.PlayerType == TargetSide);
        if (target == null)
        {
            Log.Error($"'{armyName}' (unit {ID}) refused a shot at unit {record.attackId}: no such unit on its target side.");
            return;
        }
        base.ShowOnline(data);
        ShowShot();
        Act(target, received: true);
    }

    /// <summary>Bullet 0 is shown, so the act counts as this turn's shot.</summary>
    private void ShowShot()
    {
        if (bullets.Length > 0 && bullets[0] != null) ColliderManager.SetActiveColider(bullets[0].GameObject, true);
    }

    /// <summary>Bullet 0 ends and is hidden.</summary>
    protected void EndShot()
    {
        if (bullets.Length == 0 || bullets[0] is not { } shot) return;
        shot.Restart();
        shot.Deactive();
    }
}
