using System.Collections;
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Objects;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>
/// The anti-aircraft gun ("AntiAircraft"): one drag aim, one shot a turn, and a radar. Every listed
/// enemy shot that crosses the radar is weakened by the gun's damage (a flash marks it), and the
/// barrel follows the listed enemy shots in flight.
/// </summary>
public sealed class Antiaircraft : OneBarrelArmy
{
    /// <summary>Seconds after the first run at which the gun collects the shots it watches.</summary>
    public const float CollectDelay = 1f;

    public Radar? _radar;

    /// <summary>The interception flash.</summary>
    public GameObject? _destroyBulletGo;

    /// <summary>The enemy shot objects the barrel follows.</summary>
    public List<GameObject> _targetBullets = new();

    /// <summary>The barrel that turns toward them.</summary>
    public Transform? _followPipe;

    private readonly StandardContact _contact;

    /// <summary>The shots weakened in their present flight; a shot staying inside the radar is weakened once.</summary>
    private readonly List<Bullet> _intercepted = new();

    public Antiaircraft() => _contact = new StandardContact(this, guard) { deadIgnoresAll = true };

    public override void Start()
    {
        if (_radar != null) _radar.onHit = Intercept;
        StartCoroutine(CollectTargets());
    }

    public override void Update()
    {
        CheckHealth();
        _intercepted.RemoveAll(b => !b.IsAlive || !b.GameObject.ActiveInHierarchy);
        if (_followPipe == null) return;
        foreach (var target in _targetBullets)
        {
            if (target.IsDestroyed || !target.ActiveInHierarchy) continue;
            var t = target.Transform.ChildCount > 0 ? target.Transform.GetChild(0).Position : target.Transform.Position;
            var pipe = _followPipe.Position;
            var z = MathF.Atan2(pipe.Y - t.Y, pipe.X - t.X) * 180f / MathF.PI + 180f;
            _followPipe.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        }
    }

    public override void OnCollision(GameObject go, string colName) => _contact.Take(go, colName, base.OnCollision);

    /// <summary>A listed shot crossed the radar: an enemy shot loses the gun's damage, once a flight.</summary>
    public void Intercept(Bullet shot)
    {
        if (Health <= 0 || shot.PlayerType == PlayerType || _intercepted.Contains(shot)) return;
        _intercepted.Add(shot);
        OnAttack();
        if (bullets.Length > 0) bullets[0]?.AddFire();
        if (_destroyBulletGo != null)
        {
            var at = shot.Transform.ChildCount > 0 ? shot.Transform.GetChild(0) : shot.Transform;
            _destroyBulletGo.Transform.Position = at.Position;
            _destroyBulletGo.SetActive(true);
        }
        shot.ChangeDamage(shot.FakeDamage - Damage);
    }

    private IEnumerator CollectTargets()
    {
        yield return new WaitForFrameTime(CollectDelay);
        var field = Transform.Parent?.Parent?.Parent;
        if (field == null || _radar == null) yield break;
        foreach (var shot in field.GameObject.GetComponentsInChildren<Bullet>(includeInactive: true))
            if (shot.PlayerType != PlayerType && _radar.BulletNames.Contains(shot.Name)) _targetBullets.Add(shot.GameObject);
    }
}
