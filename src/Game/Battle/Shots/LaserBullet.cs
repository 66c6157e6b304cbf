using System.Collections;
using Engine.Audio;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Contacts;
using Game.Battle.Units;

namespace Game.Battle.Shots;

/// <summary>
/// The laser's shot. It flies straight and is not stopped by hits: it bounces off every living enemy
/// unit it touches, mirrored left to right, a quarter stronger at each bounce, and draws its path.
/// It ends only once it has been out of view for a second.
/// </summary>
public sealed class LaserBullet : StraightShot
{
    /// <summary>How much stronger the laser grows at each bounce.</summary>
    public static readonly Fix64 BounceGain = (Fix64)1.25m;

    /// <summary>Seconds the laser holds still at a bounce.</summary>
    public const float BounceSeconds = 0.02f;

    public LaserLineRederer? _line;

    /// <summary>The shot's own contact circle, through which it finds what to bounce off.</summary>
    public OnCol? _onCol;

    public string _colideSound = "";

    /// <summary>A bounce is under way.</summary>
    public bool _allowReflection;

    /// <summary>The unit circle last bounced on.</summary>
    public OnCol? _lastArmy;

    /// <summary>The shot holds still during a bounce.</summary>
    public bool _stop;

    /// <summary>The running damage, grown at each bounce.</summary>
    public Fix64 damageF;

    public override void OnEnable()
    {
        _allowReflection = false;
        _lastArmy = null;
        _stop = false;
        damageF = Damage;
        _onCol ??= Col;
        if (_onCol != null) _onCol.hitAction = Bounce;
        base.OnEnable();
    }

    /// <summary>A reset while the laser is still in view does nothing: only leaving the view ends it.</summary>
    public override void Restart() => PutAwayOutOfView();

    /// <summary>Ends the shot at once (its damage has come to nothing).</summary>
    public override void DestroyBullet() => PutAway();

    protected override bool Stopped => _stop;

    /// <summary>The bounce test, when the laser's circle touches another circle.</summary>
    public void Bounce(GameObject obj, string ownName)
    {
        if (obj.Name == "Radar") return;
        var unit = UnitOf(obj);
        if (unit == null || unit.PlayerType == PlayerType || unit.Health <= 0 || unit.Dead || _allowReflection) return;
        var circle = obj.GetComponent<OnCol>();
        if (circle == _lastArmy || (_lastArmy != null && _lastArmy.IsAlive && UnitOf(_lastArmy.GameObject) == unit))
        {
            _allowReflection = false;
            return;
        }
        _lastArmy = circle;
        _allowReflection = true;
        _stop = true;
        var z = trans.Rotation.EulerAngles.Z;
        _direction = FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, (Fix64)180 - z);
        _line?.AddLine();
        var sound = GetComponent<AudioSource>();
        if (sound != null && _colideSound.Length > 0)
        {
            sound.Stop();
            sound.PlayOneShot(_colideSound);
        }
        StartCoroutine(Grow());
    }

    private IEnumerator Grow()
    {
        yield return new WaitForFrameTime(BounceSeconds);
        damageF *= BounceGain;
        ChangeDamage((int)damageF);
        _stop = false;
        _allowReflection = false;
    }

    private static Army? UnitOf(GameObject circle) => circle.Transform.Parent?.GameObject.GetComponent<Army>();
}
