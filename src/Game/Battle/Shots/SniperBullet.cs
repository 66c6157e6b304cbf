using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Maths;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Common;

namespace Game.Battle.Shots;

/// <summary>
/// The shot that flies to a chosen point: its body moves straight along the target direction until it
/// has covered the range, while a drawn projectile rises and falls above it. At the end it sets off an
/// explosion or a spread of sub-shots, then resets.
/// </summary>
public sealed class SniperBullet : Bullet
{
    public FixVector3 firstPos;
    public FixQuaternion firstRot = FixQuaternion.Identity;
    public Quaternion firstRotTransform = Quaternion.Identity;
    public FixTransform trans = null!;

    /// <summary>The explosion shot set off at the end.</summary>
    public GameObject? exploreGo;

    /// <summary>Two containers of sub-shots, the red and the blue variant.</summary>
    public GameObject? _redBullets, _blueBullets;

    /// <summary>The drawn projectile.</summary>
    public Transform? bulletAnim;

    /// <summary>The arc's height over the flight fraction.</summary>
    public Objects.AnimationCurve animationCurve = Objects.AnimationCurve.Arc();

    public bool _forceRight;
    public FixQuaternion _target = FixQuaternion.Identity;
    public Fix64 _rang;
    public Fix64 scaleTime = Fix64.One;
    public Fix64 halfDis;
    public float timeUp;
    public bool _run;
    public Vector3 lastPos;
    public int playSound;

    /// <summary>The shot flies toward the left-hand side of the board (the unit is flipped).</summary>
    public bool right;

    private bool _firstPoseTaken;
    private bool _ending;

    public FixQuaternion Target
    {
        get => _target;
        set => _target = value;
    }

    public Fix64 Rang
    {
        get => _rang;
        set => _rang = value;
    }

    public bool Run
    {
        get => _run;
        set => _run = value;
    }

    public bool isRight => _forceRight || ShotArc.UnitFlipped(Transform);

    /// <summary>The sub-shot container of the stored team colour; the same for both sides.</summary>
    public GameObject? SubShots => UseRed ? _redBullets : _blueBullets;

    private static bool UseRed => ColorParse.Parse(PlayerPrefs.GetString("NewColor", nameof(ColorType.BLUE))) != GameConstants.BlueColor;

    public override void Awake()
    {
        base.Awake();
        trans = GetComponent<FixTransform>() ?? AddComponent<FixTransform>();
    }

    public override void Start()
    {
        TakeFirstPose();
        StartCoroutine(TakeSide());
    }

    public override void OnEnable()
    {
        base.OnEnable();
        TakeFirstPose();
        _ending = false;
        if (_explotionMode && exploreGo != null) Arm(exploreGo.GetComponent<Bullet>(), _armyDamage);
        playSound = 0;
        _run = false;
        if (right && bulletAnim != null) ShotArc.TurnQuarter(bulletAnim);
        StartCoroutine(Fly());
    }

    /// <summary>The flight's end: the explosion or the sub-shots are armed, then the shot resets.</summary>
    public override void OnEnd()
    {
        // The reset shows the explosion or the chosen sub-shots where the shot ends and arms them
        // once more with the unit's damage.
        if (exploreGo != null)
        {
            SoldureBullet.PlaceAt(exploreGo, trans.Position);
            Arm(exploreGo.GetComponent<Bullet>(), _explotionMode ? _fakeDamage : _damage);
        }
        else if (_redBullets != null && SubShots is { } container)
        {
            foreach (var sub in SubBullets(container)) Arm(sub, _armyDamage);
        }
        Restart();
    }

    /// <summary>Registers the end now and puts the shot away at the end of the frame.</summary>
    public override void Restart()
    {
        ResetBase();
        RemoveFire();
        if (NeverShown || _ending) return;
        _ending = true;
        StartCoroutine(DeactivateAtEndOfFrame());
    }

    /// <summary>Ends the flight at once, setting nothing off.</summary>
    public override void DestroyBullet()
    {
        base.DestroyBullet();
        if (NeverShown) return;
        _ending = true;
        PutAway();
    }

    private void TakeFirstPose()
    {
        if (_firstPoseTaken || !trans.Initialized) return;
        _firstPoseTaken = true;
        firstPos = trans.Position;
        firstRot = trans.Rotation;
        firstRotTransform = Transform.LocalRotation;
    }

    private IEnumerator TakeSide()
    {
        yield return new WaitForFrameTime(0.1f);
        right = isRight;
        if (right && bulletAnim != null) ShotArc.TurnQuarter(bulletAnim);
    }

    private IEnumerator Fly()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (!_run) continue;
            AddFire();
            if (playSound == 0)
            {
                playSound = 1;
                GetComponent<AudioSource>()?.Play();
            }
            if (bulletAnim != null) ShotArc.Place(bulletAnim, animationCurve, Fraction(), (float)_rang, right);
            trans.Rotation = _target;
            trans.Position += trans.Right * ShotClock.Advance;
            halfDis = _rang / Fix64.Two;
            var travelled = FixVector3.Distance(trans.Position, firstPos);
            if (!ShotClock.Reached(travelled, _rang)) continue;
            if (travelled > _rang) trans.Position = firstPos + trans.Right * _rang;
            OnEnd();
            yield break;
        }
    }

    private float Fraction()
    {
        if (_rang == Fix64.Zero) return 1f;
        return MathF.Abs((float)(FixVector3.Distance(trans.Position, firstPos) / _rang));
    }

    private IEnumerator DeactivateAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        var here = trans.Position;
        // What this shot sets off is armed before it is shown: showing registers its start under its
        // side, on every client the side of the unit that fired.
        if (exploreGo != null)
        {
            Arm(exploreGo.GetComponent<Bullet>(), _armyDamage);
            ColliderManager.SetActiveColider(exploreGo, true);
            SoldureBullet.PlaceAt(exploreGo, here);
        }
        else if (_redBullets != null && SubShots is { } container)
        {
            var red = container == _redBullets;
            var subs = SubBullets(container).ToList();
            foreach (var sub in subs) Arm(sub, _armyDamage);
            ColliderManager.SetActiveColider(container, true);
            SoldureBullet.PlaceAt(container, here);
            foreach (var sub in subs)
            {
                SoldureBullet.PlaceAt(sub.GameObject, here + FixVector3.Up);
                if (!red && sub.Col != null) sub.Col.Enabled = false;
            }
        }
        PutAway();
    }

    /// <summary>Back to the first pose, hidden, with nothing set off.</summary>
    private void PutAway()
    {
        scaleTime = Fix64.One;
        timeUp = 1;
        if (bulletAnim != null)
        {
            bulletAnim.LocalPosition = Vector3.Zero;
            bulletAnim.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        }
        _run = false;
        trans.LocalScale = FixVector3.One;
        trans.Position = firstPos;
        trans.Rotation = firstRot;
        Transform.LocalRotation = firstRotTransform;
        overScreen();
        RemoveFire();
        ColliderManager.SetActiveColider(GameObject, false);
    }

    private void Arm(Bullet? bullet, int damage)
    {
        if (bullet == null) return;
        bullet.SetSlots(_slots);
        bullet.Set(_playerType, damage, _armyName);
    }

    private static IEnumerable<Bullet> SubBullets(GameObject container)
    {
        foreach (var child in container.Transform.Children)
        {
            var b = child.GameObject.GetComponent<Bullet>();
            if (b != null) yield return b;
        }
    }
}
