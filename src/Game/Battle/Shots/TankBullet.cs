using System.Collections;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Contacts;

namespace Game.Battle.Shots;

/// <summary>
/// The tanks' lobbed shell: it flies straight for the chosen range, growing until half way and then
/// shrinking so it seems to rise and fall, and sets off its end object where it lands.
/// </summary>
public sealed class TankBullet : Bullet
{
    /// <summary>Seconds out of view after which a flying shell is lost.</summary>
    public const float LossSeconds = 0.5f;

    public FixTransform trans = null!;
    public FixQuaternion _direction = FixQuaternion.Identity;
    public Fix64 delay;

    /// <summary>The delay as first seen: every flight waits the delay of the first one.</summary>
    public Fix64 _firstDelay;

    public Fix64 _rang;

    /// <summary>The explosion shot set off at the end.</summary>
    public GameObject? onEndGo;

    public Transform? bulletAnim;
    public Objects.AnimationCurve animationCurve = Objects.AnimationCurve.Arc();
    public FixVector3 firstPos;
    public Fix64 halfDis;
    public bool right;

    /// <summary>The current scale; 1 when made and after every reset.</summary>
    public Fix64 scaleTime = Fix64.One;

    private readonly LossWatch _loss = new(LossSeconds);
    private bool _firstPosTaken;

    public FixQuaternion Direction
    {
        get => _direction;
        set => _direction = value;
    }

    public Fix64 Rang
    {
        get => _rang;
        set => _rang = value;
    }

    public override void Awake()
    {
        base.Awake();
        trans = GetComponent<FixTransform>() ?? AddComponent<FixTransform>();
    }

    public override void Start()
    {
        Endable = true;
        TakeFirstPos();
        StartCoroutine(TakeSide());
    }

    public override void OnEnable()
    {
        if (_firstDelay == Fix64.Zero) _firstDelay = delay;
        else delay = _firstDelay;
        base.OnEnable();
        TakeFirstPos();
        _loss.Clear();
        AddFire();
        if (right && bulletAnim != null) ShotArc.TurnQuarter(bulletAnim);
        StartCoroutine(Fly());
    }

    /// <summary>The shell lands: its end object is armed and shown here, then the shell resets.</summary>
    public override void OnEnd()
    {
        // A shell that has already landed (a trench reporting it twice) is under its unit again.
        if (!GameObject.ActiveInHierarchy) return;
        if (onEndGo != null)
        {
            var explosion = onEndGo.GetComponent<Bullet>();
            var damage = _explotionMode ? _fakeDamage : _damage;
            Arm(explosion, damage);
            ColliderManager.SetActiveColider(onEndGo, true);
            SoldureBullet.PlaceAt(onEndGo, trans.Position);
            Arm(explosion, damage);
        }
        Restart();
    }

    public override void Restart()
    {
        base.Restart();
        PutAway();
    }

    public override void DestroyBullet()
    {
        base.DestroyBullet();
        PutAway();
    }

    private void PutAway()
    {
        if (NeverShown) return;
        RemoveFire();
        scaleTime = Fix64.One;
        trans.Position = firstPos;
        trans.LocalScale = FixVector3.One;
        overScreen();
        ColliderManager.SetActiveColider(GameObject, false);
    }

    private void Arm(Bullet? bullet, int damage)
    {
        if (bullet == null) return;
        bullet.Set(_playerType, damage, _armyName);
        bullet.SetSlots(_slots);
    }

    private void TakeFirstPos()
    {
        if (_firstPosTaken || !trans.Initialized) return;
        _firstPosTaken = true;
        firstPos = trans.Position;
    }

    private IEnumerator TakeSide()
    {
        yield return new WaitForFrameTime(0.1f);
        right = ShotArc.UnitFlipped(Transform);
        if (right && bulletAnim != null) ShotArc.TurnQuarter(bulletAnim);
    }

    private IEnumerator Fly()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            delay -= ShotClock.Step;
            if (delay > Fix64.Zero) continue;
            var travelled = FixVector3.Distance(trans.Position, firstPos);
            if (bulletAnim != null)
            {
                var t = _rang == Fix64.Zero ? 1f : MathF.Abs((float)(travelled / _rang));
                ShotArc.Place(bulletAnim, animationCurve, t, (float)_rang, right);
            }
            trans.Rotation = _direction;
            trans.Position += trans.Right * ShotClock.Advance;
            halfDis = _rang / Fix64.Two;
            travelled = FixVector3.Distance(trans.Position, firstPos);
            scaleTime = travelled < halfDis ? scaleTime + ShotClock.Step : scaleTime - ShotClock.Step;
            trans.LocalScale = new FixVector3(scaleTime, scaleTime, Fix64.Zero);
            if (ShotClock.Reached(travelled, _rang))
            {
                if (travelled > _rang) trans.Position = firstPos + trans.Right * _rang;
                OnEnd();
                yield break;
            }
            _loss.Arm();
            if (_loss.Due() && !Seen())
            {
                onLooseBullet();
                Restart();
                yield break;
            }
        }
    }
}
