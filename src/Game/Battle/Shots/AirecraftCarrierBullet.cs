using System.Collections;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Battle.Shots;

/// <summary>
/// The aircraft carrier's jet. It flies along its aim to the centre line of the field, drops a sight
/// there that spots the enemy units under it, and a second later fires an arc shot ("AJetBullet") at
/// each spotted unit in turn, a second apart. Three seconds after the last it clears its shots and resets.
/// </summary>
public sealed class AirecraftCarrierBullet : StraightShot
{
    /// <summary>The jet stops within this distance of the centre line.</summary>
    public static readonly Fix64 CentreReach = (Fix64)0.1m;

    /// <summary>Seconds the sight stays before the first shot, between shots, and after the last.</summary>
    public const float SightSeconds = 1f, ShotSeconds = 1f, ClearSeconds = 3f;

    public const string ShotName = "AJetBullet";

    /// <summary>The sight's template: a set of <see cref="AircraftSee"/> circles.</summary>
    public Template? _seeGo;

    /// <summary>The sight made in this flight.</summary>
    public GameObject? _seeCatchGo;

    /// <summary>The spotted unit circles, in the order they were spotted.</summary>
    public List<OnCol> _targets = new();

    /// <summary>The arc shot's template.</summary>
    public Template? _bulletShoot;

    public Action resetJet = delegate { };
    public Action startJet = delegate { };

    /// <summary>The jet has reached the centre.</summary>
    public bool _stop;

    /// <summary>The carrier faces the other way.</summary>
    public bool rotateMode;

    public AirecraftCarrierBullet() => bulletSpeed = 3;

    public override void OnEnable()
    {
        _targets.Clear();
        _stop = false;
        base.OnEnable();
        startJet();
    }

    public override void Restart() => PutAway();

    public override void DestroyBullet() => PutAway();

    /// <summary>The reset, and the drawn jet flies home.</summary>
    private new void PutAway()
    {
        if (_seeCatchGo != null && !_seeCatchGo.IsDestroyed) GameObject.Destroy(_seeCatchGo);
        _seeCatchGo = null;
        resetJet();
        base.PutAway();
    }

    protected override IEnumerator Fly()
    {
        var endOfFrame = new WaitForEndOfFrame();
        var startSide = 0;
        while (true)
        {
            yield return endOfFrame;
            if (!trans.Initialized || Held()) continue;
            var x = trans.Position.X;
            if (startSide == 0) startSide = Fix64.Sign(x);
            // Within reach of the centre, or past it: one frame's step can be wider than the reach.
            if (Fix64.Abs(x) <= CentreReach || Fix64.Sign(x) != startSide) break;
            Advance();
            if (!Lost()) continue;
            onLooseBullet();
            Restart();
            yield break;
        }
        _stop = true;
        DropSight();
        yield return Fire();
    }

    private void DropSight()
    {
        if (_seeGo == null) return;
        var carrier = Transform.Parent?.Parent?.GameObject.GetComponent<Army>();
        rotateMode = carrier is { rotateMode: true };
        var sight = _seeGo.Instantiate(null);
        sight.SetActive(false);
        var fix = sight.GetComponent<FixTransform>() ?? sight.AddComponent<FixTransform>();
        fix.Position = trans.Position;
        fix.Rotation = rotateMode ? FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, (Fix64)180) : FixQuaternion.Identity;
        foreach (var see in sight.GetComponentsInChildren<AircraftSee>(includeInactive: true)) see.onHit = AddTarget;
        _seeCatchGo = sight;
        ColliderManager.SetActiveColider(sight, true);
    }

    /// <summary>Takes a touched circle as a target: a living enemy unit's head or body, one circle a unit.</summary>
    public void AddTarget(GameObject go)
    {
        var circle = go.GetComponent<OnCol>();
        var unit = go.Transform.Parent?.GameObject.GetComponent<Army>();
        if (circle == null || unit == null || unit.PlayerType == PlayerType || _targets.Contains(circle)) return;
        if (go.Name is not ("body" or "head") || !unit.Alive) return;
        if (_targets.Exists(t => t.IsAlive && t.Transform.Parent == go.Transform.Parent)) return;
        _targets.Add(circle);
    }

    private IEnumerator Fire()
    {
        yield return new WaitForFrameTime(SightSeconds);
        if (_seeCatchGo != null && !_seeCatchGo.IsDestroyed)
        {
            ColliderManager.SetActiveColider(_seeCatchGo, false);
            GameObject.Destroy(_seeCatchGo);
        }
        _seeCatchGo = null;
        foreach (var target in _targets.ToArray())
        {
            if (!target.IsAlive) continue;
            Shoot(target);
            yield return new WaitForFrameTime(ShotSeconds);
        }
        yield return new WaitForFrameTime(ClearSeconds);
        foreach (var child in Transform.Children.ToArray()) GameObject.Destroy(child.GameObject);
        Restart();
    }

    private void Shoot(OnCol target)
    {
        if (_bulletShoot == null) return;
        var go = _bulletShoot.Instantiate(Transform);
        go.Name = ShotName;
        var shot = go.GetComponent<SniperBullet>();
        if (shot == null)
        {
            GameObject.Destroy(go);
            return;
        }
        // The arc's explosion stands beside it under the jet: it has to outlive the arc, which hides
        // itself when it lands.
        var inner = go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GameObject.GetComponent<Bullet>() : null;
        inner?.Transform.SetParent(Transform, true);
        (go.GetComponent<FixTransform>() ?? go.AddComponent<FixTransform>()).LocalPosition = FixVector3.Zero;
        // Armed before it is shown: showing registers the shot's start under its side, and the end is
        // registered under the same side, so the turn waits for every arc shot.
        shot.Set(PlayerType, Damage, ArmyName);
        inner?.Set(PlayerType, Damage, ArmyName);
        shot.SetSlots(Slots);
        var from = trans.Position;
        var to = target.Position;
        shot.Rang = FixVector3.Distance(from, to);
        var angle = Fix64.Atan2(from.Y - to.Y, from.X - to.X) * Fix64.Rad2Deg + 180;
        shot.Target = FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, angle);
        ColliderManager.SetActiveColider(go, true);
        shot.Run = true;
    }
}
