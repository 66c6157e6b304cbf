using System.Collections;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Contacts;
using Game.Battle.Objects;

namespace Game.Battle.Shots;

/// <summary>
/// A shot that flies straight like the plain straight shot (the laser, the microwave, the carrier's
/// jet): it waits its delay at its start, then moves along its direction by the same fixed step in
/// every rendered frame. The shot classes decide when a flight ends.
/// </summary>
public abstract class StraightShot : Bullet
{
    /// <summary>Seconds out of view after which a flying shot is lost.</summary>
    public const float LossSeconds = 1f;

    public FixQuaternion _direction = FixQuaternion.Identity;

    /// <summary>The time before the shot moves; every showing sets it to 0.1 s.</summary>
    public Fix64 delay;

    public FixTransform trans = null!;
    public int bulletSpeed = 1;

    /// <summary>Where every flight starts, taken when the shot first runs.</summary>
    public FixVector3 firstPos;

    private readonly LossWatch _loss = new(LossSeconds);
    private bool _firstPosTaken;

    public FixQuaternion Direction
    {
        get => _direction;
        set => _direction = value;
    }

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
        delay = (Fix64)0.1m;
        _loss.Clear();
        if (trans.Initialized)
        {
            trans.Enabled = true;
            trans.Position = firstPos;
            trans.Rotation = _direction;
        }
        AddFire();
        StartCoroutine(Fly());
    }

    /// <summary>Whether the shot holds still in this frame although its delay has passed.</summary>
    protected virtual bool Stopped => false;

    /// <summary>What the shot does after each moving frame in which it was not lost.</summary>
    protected virtual void Moved() { }

    /// <summary>
    /// The flight, once per rendered frame: held through its delay, then a step along the direction
    /// and a visibility check in each moving frame; a shot out of view too long is lost and reset.
    /// </summary>
    protected virtual IEnumerator Fly()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (GameObject.ActiveInHierarchy)
        {
            yield return endOfFrame;
            if (!trans.Initialized || Held() || Stopped) continue;
            Advance();
            if (Lost())
            {
                onLooseBullet();
                Restart();
                yield break;
            }
            Moved();
        }
    }

    /// <summary>A reset of a shot that hits without stopping: nothing while its picture is in view; out of view, the reset.</summary>
    protected void PutAwayOutOfView()
    {
        if (SpriteSeen()) return;
        PutAway();
    }

    /// <summary>Counts the delay down; while it lasts the shot is held at its start. False once it may move.</summary>
    protected bool Held()
    {
        delay -= ShotClock.Step;
        if (delay <= Fix64.Zero) return false;
        trans.Position = firstPos;
        trans.Rotation = _direction;
        return true;
    }

    /// <summary>One frame's step along the direction.</summary>
    protected void Advance()
    {
        trans.Rotation = _direction;
        trans.Position += trans.Right * (ShotClock.Advance * bulletSpeed);
    }

    /// <summary>Arms this moving frame's visibility check; true when a due check finds the shot out of view.</summary>
    protected bool Lost()
    {
        _loss.Arm();
        return _loss.Due() && !SpriteSeen();
    }

    /// <summary>Whether the shot's own picture lies on the field (its trail or path drawings do not count).</summary>
    protected bool SpriteSeen() => GetComponent<SpriteRenderer>() is { } sprite ? FieldView.Shows(sprite) : Seen();

    /// <summary>The reset: the base reset, back to the start with no rotation, hidden, the transform off.</summary>
    protected void PutAway()
    {
        ResetBase();
        trans.Position = firstPos;
        trans.Rotation = FixQuaternion.Identity;
        overScreen();
        ColliderManager.SetActiveColider(GameObject, false);
        trans.Enabled = false;
        trans.LocalPosition = FixVector3.Zero;
        trans.LocalRotation = FixQuaternion.Identity;
    }

    private void TakeFirstPos()
    {
        if (_firstPosTaken || !trans.Initialized) return;
        _firstPosTaken = true;
        firstPos = trans.Position;
    }
}
