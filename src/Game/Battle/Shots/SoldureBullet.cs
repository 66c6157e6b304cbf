using System.Collections;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Contacts;

namespace Game.Battle.Shots;

/// <summary>
/// The plain straight shot: it waits its delay, then flies along its direction at a fixed speed until
/// a unit's contact rule resets it or it has been out of view for a second. On reset it can set off
/// an explosion and show an end effect.
/// </summary>
public class SoldureBullet : Bullet
{
    /// <summary>Seconds out of view after which a flying shot is lost.</summary>
    public const float LossSeconds = 1f;

    public FixQuaternion _direction = FixQuaternion.Identity;

    /// <summary>The time before the shot moves; every showing sets it to 0.1 s, a burst sets its own after.</summary>
    public Fix64 delay;

    public FixTransform trans = null!;

    /// <summary>An explosion shot set off where this shot ends.</summary>
    public GameObject? exploreGo;

    public int bulletSpeed = 1;

    /// <summary>An effect shown where the shot ends.</summary>
    public GameObject? _onEndGoActive;

    public bool _reset;
    public FixVector3 firstPos;

    /// <summary>Whether the spent case has been thrown in this flight.</summary>
    public bool addPouch;

    private readonly LossWatch _loss = new(LossSeconds);
    private bool _firstPosTaken;

    public FixQuaternion Direction
    {
        get => _direction;
        set => _direction = value;
    }

    /// <summary>The spent case flies out when the shot leaves, not when it is shown.</summary>
    protected override bool ThrowsCaseOnShow => false;

    public override void Awake()
    {
        base.Awake();
        trans = GetComponent<FixTransform>() ?? AddComponent<FixTransform>();
    }

    public override void Start() => TakeFirstPos();

    public override void OnEnable()
    {
        base.OnEnable();
        TakeFirstPos();
        _reset = false;
        delay = (Fix64)0.1m;
        _loss.Clear();
        if (trans.Initialized)
        {
            trans.Enabled = true;
            trans.Rotation = _direction;
            trans.Position = firstPos;
        }
        AddFire();
        StartCoroutine(Fly());
    }

    /// <summary>Ends the flight: sets off the explosion and end effect here, and goes back under the unit.</summary>
    public override void Restart() => End(setOff: true);

    /// <summary>Ends the flight at once and goes back under the unit, setting nothing off.</summary>
    public override void DestroyBullet() => End(setOff: false);

    private void End(bool setOff)
    {
        ResetBase();
        addPouch = false;
        // A shot already reset this flight (two circles of one unit report it in the same frame) is
        // back under its unit; setting its explosion off again would put it there.
        if (NeverShown || _reset) return;
        _reset = true;
        if (setOff) SetOff(trans.Position);
        PutAway();
    }

    private void SetOff(FixVector3 here)
    {
        if (exploreGo != null)
        {
            var explosion = exploreGo.GetComponent<Bullet>();
            explosion?.Set(_playerType, _armyDamage, _armyName);
            explosion?.SetSlots(_slots);
            ColliderManager.SetActiveColider(exploreGo, true);
            PlaceAt(exploreGo, here);
        }
        if (_onEndGoActive != null)
        {
            _onEndGoActive.SetActive(true);
            PlaceAt(_onEndGoActive, here);
        }
    }

    private void PutAway()
    {
        trans.Position = firstPos;
        trans.Rotation = FixQuaternion.Identity;
        overScreen();
        ColliderManager.SetActiveColider(GameObject, false);
        trans.Enabled = false;
        trans.LocalPosition = FixVector3.Zero;
        trans.LocalRotation = FixQuaternion.Identity;
    }

    /// <summary>Puts an object (through its fixed transform when it has one) at a point.</summary>
    internal static void PlaceAt(GameObject go, FixVector3 point)
    {
        var fix = go.GetComponent<FixTransform>();
        if (fix != null) fix.Position = point;
        else go.Transform.Position = point.ToNumerics();
    }

    private void TakeFirstPos()
    {
        if (_firstPosTaken || !trans.Initialized) return;
        _firstPosTaken = true;
        firstPos = trans.Position;
    }

    private IEnumerator Fly()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (!trans.Initialized) continue;
            delay -= ShotClock.Step;
            if (delay > Fix64.Zero)
            {
                trans.Position = firstPos;
                trans.Rotation = _direction;
                continue;
            }
            if (!addPouch)
            {
                addPouch = true;
                ThrowCase();
            }
            trans.Rotation = _direction;
            trans.Position += trans.Right * (ShotClock.Advance * bulletSpeed);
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
