using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Contacts;
using Game.Art.Battle;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Battle.Shots;

/// <summary>
/// The base of every shot. A shot lives hidden under its unit until it is fired; it carries the firing
/// unit's damage, side, name and lasting effects, registers its start and end with the match, and its
/// contact circle comes on only 12 frames after it is shown.
/// </summary>
public class Bullet : Component
{
    /// <summary>Frames after being shown during which a shot's circle stays off.</summary>
    public const int ColliderDelayFrames = 12;

    private static int _lastInstanceId;

    /// <summary>Raised by the shot classes when a shot is reset.</summary>
    public Action overScreen = delegate { };

    /// <summary>Raised by the shot classes when a shot leaves the view without a hit.</summary>
    public Action onLooseBullet = delegate { };

    public string _armyName = "";

    /// <summary>Such a shot keeps its own damage values: arming it sets only name, side and army damage.</summary>
    public bool dontDestroy;

    public PlayerType _playerType;
    public BulletType _bulletType;
    public BulletDamageType _bulletDamageType;
    public int _damage;
    public int _armyDamage;
    public int _fakeDamage;
    public int _firstDamage, _firstArmyDamage, _firstFakeDamage;

    /// <summary>Frames counted since the shot was shown.</summary>
    public int frame;

    /// <summary>An explosion-mode shot takes the unit's damage into <see cref="_fakeDamage"/>.</summary>
    public bool _explotionMode;

    public GameObject? fireAnim, fireParticle;

    /// <summary>The shot's position when it was created, with z 0.</summary>
    public Vector3 _firstPosition;

    /// <summary>Made at <see cref="_firstPosition"/> each time the shot is shown (a spent case).</summary>
    public Template? _pouchGo;

    /// <summary>Read by the trench: such a shot is ended by its <see cref="OnEnd"/>.</summary>
    public bool Endable;

    /// <summary>A bomb's shots are not counted in the turn's shot registry.</summary>
    public bool isBomb;

    public List<Slot> _slots = new();

    private OnCol? _col;
    private bool _onResetHooked;
    private bool _created;

    /// <summary>A number of its own for each shot, by which the registry counts it.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastInstanceId);

    public string ArmyName => _armyName;
    public int Damage => _damage;
    public int FakeDamage => _fakeDamage;
    public int ArmyDamage => _armyDamage;
    public bool ExplotionMode => _explotionMode;
    public PlayerType PlayerType => _playerType;
    public BulletType BulletType => _bulletType;
    public BulletDamageType BulletDamageType => _bulletDamageType;

    public List<Slot> Slots
    {
        get => _slots;
        set => SetSlots(value);
    }

    /// <summary>The shot's own contact circle, if it has one.</summary>
    public OnCol? Col => _col ??= GetComponent<OnCol>() ?? GetComponentInChildren<OnCol>(true);

    public override void Awake()
    {
        _created = true;
        var p = Transform.Position;
        _firstPosition = new Vector3(p.X, p.Y, 0);
    }

    public override void OnEnable()
    {
        HookReset();
        if (ThrowsCaseOnShow) ThrowCase();
        if (CountsInRegistry) MatchManager.AddBulletStart(InstanceId);
        frame = 0;
        if (Col != null) Col.Enabled = false;
        StartCoroutine(CountFrames());
    }

    public override void OnDisable() => UnhookReset();

    public override void OnDestroy() => UnhookReset();

    /// <summary>Zeroes the damage and resets the shot, so it ends without doing harm.</summary>
    public virtual void DeactiveOnSync()
    {
        _fakeDamage = 0;
        _damage = 0;
        _armyDamage = 0;
        Restart();
    }

    /// <summary>Ends the shot: registers its end and restores its damage values.</summary>
    public virtual void Restart() => ResetBase();

    /// <summary>Ends the shot the same way as <see cref="Restart"/>.</summary>
    public virtual void DestroyBullet() => ResetBase();

    /// <summary>What the shot does when its flight ends; nothing for the base.</summary>
    public virtual void OnEnd() { }

    /// <summary>Arms the shot; the first values are taken only once.</summary>
    public void Set(PlayerType type, int damage, string armyName) => Arm(type, damage, armyName, force: false);

    /// <summary>Arms the shot and overwrites the first values every time.</summary>
    public void SetForce(PlayerType type, int damage, string armyName) => Arm(type, damage, armyName, force: true);

    /// <summary>Changes the damage in flight; at 0 or below the shot ends.</summary>
    public void ChangeDamage(int newDamage)
    {
        if (FirstValuesUnset) TakeFirstValues();
        if (_explotionMode) _fakeDamage = newDamage;
        else _damage = newDamage;
        if (newDamage <= 0) DestroyBullet();
    }

    public void AddSlot(Slot slot) => Slot.AddTo(_slots, slot);

    public int hasSlot(Slot slot) => Slot.IndexOf(_slots, slot);

    public void SetSlots(List<Slot>? slots) => _slots = slots ?? new List<Slot>();

    /// <summary>Shows the muzzle and trail effects.</summary>
    public void AddFire()
    {
        fireAnim?.SetActive(true);
        if (fireParticle == null) return;
        SetTrail(true);
        fireParticle.SetActive(true);
    }

    /// <summary>Stops the trail; its particles fade where they are.</summary>
    public void RemoveFire()
    {
        if (fireParticle != null) SetTrail(false);
    }

    /// <summary>Hides the shot through the collider service.</summary>
    public void Deactive() => ColliderManager.SetActiveColider(GameObject, false);

    public BulletData GetData() => new()
    {
        damage = _damage,
        armyDamage = _armyDamage,
        fakeDamage = _fakeDamage,
        armyName = _armyName,
        dontDestroy = dontDestroy,
        bulletType = _bulletType,
        bulletDamageType = _bulletDamageType,
    };

    /// <summary>
    /// A shot that has never been shown has not been made ready (its object was hidden from the start):
    /// ending it is only the base reset.
    /// </summary>
    protected bool NeverShown => !_created;

    /// <summary>Whether the spent case is made when the shot is shown; a shot class may throw it later.</summary>
    protected virtual bool ThrowsCaseOnShow => true;

    /// <summary>Makes the spent case at <see cref="_firstPosition"/>.</summary>
    protected void ThrowCase()
    {
        if (_pouchGo == null) return;
        var pouch = _pouchGo.Instantiate(null);
        pouch.Transform.Position = _firstPosition;
    }

    /// <summary>
    /// Whether any of the shot's sprites lies on the field (paths and trails do not count): the field's
    /// bounds in world units, not the camera's view, which follows the window's shape.
    /// </summary>
    protected bool Seen()
    {
        if (GetComponent<SpriteRenderer>() is { } own && FieldView.Shows(own)) return true;
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>())
            if (FieldView.Shows(r)) return true;
        return false;
    }

    /// <summary>The base reset: the first values, the circle's list, the end in the registry, the damage restored.</summary>
    protected void ResetBase()
    {
        if (FirstValuesUnset) TakeFirstValues();
        Col?.RemoveAllCol();
        if (CountsInRegistry) MatchManager.AddBulletEnd(InstanceId);
        _damage = _firstDamage;
        _armyDamage = _firstArmyDamage;
        _fakeDamage = _firstFakeDamage;
    }

    /// <summary>A shot of the side on turn that is not a bomb's is counted in the turn's registry.</summary>
    private bool CountsInRegistry => !isBomb && _playerType == MatchManager.turn;

    private bool FirstValuesUnset => _firstDamage == 0 && _firstArmyDamage == 0 && _firstFakeDamage == 0;

    private void TakeFirstValues()
    {
        _firstDamage = _damage;
        _firstArmyDamage = _armyDamage;
        _firstFakeDamage = _fakeDamage;
    }

    private void Arm(PlayerType type, int damage, string armyName, bool force)
    {
        _armyName = armyName;
        _playerType = type;
        _armyDamage = damage;
        if (dontDestroy) return;
        if (_explotionMode) _fakeDamage = damage;
        else _damage = damage;
        if (force || FirstValuesUnset) TakeFirstValues();
    }

    private IEnumerator CountFrames()
    {
        while (frame < ColliderDelayFrames)
        {
            yield return null;
            frame++;
        }
        if (Col != null) Col.Enabled = true;
    }

    private void SetTrail(bool on)
    {
        var follow = fireParticle!.GetComponent<FireParticle>();
        if (follow != null) follow.run = on;
        foreach (var emitter in fireParticle.GetComponentsInChildren<ParticleEmitter>(true)) emitter.loop = on;
    }

    private void HookReset()
    {
        if (_onResetHooked) return;
        MatchManager.ON_RESET_BULLETS += OnResetBullets;
        _onResetHooked = true;
    }

    /// <summary>A shot left behind by a world that is no longer running lets go of the hook instead of resetting.</summary>
    private void OnResetBullets()
    {
        if (IsAlive) DeactiveOnSync();
        else UnhookReset();
    }

    private void UnhookReset()
    {
        if (!_onResetHooked) return;
        MatchManager.ON_RESET_BULLETS = (MatchManager.ON_RESET_BULLETS - OnResetBullets) ?? delegate { };
        _onResetHooked = false;
    }
}
