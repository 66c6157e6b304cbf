using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Net;

namespace Game.Battle.Units;

/// <summary>
/// The base of every unit on the battlefield: the card it was made from, its degree, health and
/// damage, its side and kind, its lasting effects, its shots and hit circles. It owns the damage rules
/// every unit class applies when a shot touches it, the health bookkeeping, death and revival,
/// selection, team colour and facing. A unit sits on the first child of a <see cref="Snap"/> holder.
/// </summary>
public partial class Army : Component, IArmy
{
    /// <summary>Tinted with the team colour.</summary>
    public List<Renderer2D> _changeColorsSprite = new();

    /// <summary>Degree-dependent pictures.</summary>
    public Level[] levels = [];

    /// <summary>The red-team and blue-team variants of the unit's visuals.</summary>
    public GameObject[] redGos = [], blueGos = [];

    /// <summary>Every animator of the unit.</summary>
    public Animator[] _animators = [];

    /// <summary>The card's name ("SimpleSoldier", "DoubleTank" ...); shots carry it for the kill counters.</summary>
    public string armyName = "";

    public int _health, _maxHealth, _degree, _damage;
    public bool _dead;

    /// <summary>The id of the player's card copy the unit was made from.</summary>
    public uint _id;

    /// <summary>Sound names: 0 hit, 1 heal, 2 death.</summary>
    public string[] sounds = [];
    public AudioSource? audioSource;

    /// <summary>Shown on death, and hidden on death.</summary>
    public GameObject? onDeadGo, deactiveOnDeadGo;

    public Snap? _snap;
    public List<Slot> _slots = new();

    /// <summary>When set, <see cref="onDeadGo"/> stays shown while the unit is alive.</summary>
    public bool _exploreOnDead;

    public FixTransform _tsTransform = null!;

    public GameObject? headShootGo, bloodGo, teslaAnim;

    /// <summary>Left where the unit died.</summary>
    public Template? ghostGo;

    /// <summary>The unit counts as a fighting unit for the winner check.</summary>
    public bool isEfficent = true;

    public UserCard? _card;

    /// <summary>The robot's score of this unit's best shot.</summary>
    public int _score;

    /// <summary>The unit has been turned to face the other way.</summary>
    public bool rotateMode;

    public ArmyType _armyType;
    public DragType _dragType;
    public PlayerType _playerType;
    public ArmyClass _armyClass;

    /// <summary>Where a terrorist's bomb is attached to this unit.</summary>
    public Transform[] bombPositions = [];

    public bool _selected;

    /// <summary>The unit's own shots.</summary>
    public Bullet[] bullets = [];

    /// <summary>The hit circles, each named after the body part it covers ("head", "body").</summary>
    public OnCol[] cols = [];

    public GameObject? selectedGo;

    /// <summary>Raised before every health change with the old health, the new one and whether it adds up.</summary>
    public Action<int, int, bool> changeHealth = delegate { };

    /// <summary>Raised after every health change.</summary>
    public Action setHealth = delegate { };

    /// <summary>The team colour.</summary>
    public Color color = Color.White;

    /// <summary>Raised by a tap-aimed unit when the player's tap has picked a target.</summary>
    public static Action ReleaseSelect = delegate { };

    /// <summary>Raised by the base <see cref="ShowOnline"/>.</summary>
    public static Action OnShowOnline = delegate { };

    /// <summary>The shot object that last applied electric damage; cleared 0.3 s later.</summary>
    public GameObject? _lastCol;

    /// <summary>0 until the unit dies for the first time, then 1.</summary>
    public int deadSound;

    /// <summary>Raised with the shot record to send.</summary>
    public Action<object> sendData = delegate { };

    public List<Slot> Slots => _slots;
    public int Score { get => _score; set => _score = value; }
    public UserCard? Card => _card;
    public bool Dead => _dead;
    public Snap? Snap => _snap;
    public uint ID => _id;
    public int Health => _health;
    public int MaxHealth => _maxHealth;
    public int Degree => _degree;
    public int Damage => _damage;
    public bool Selected => _selected;
    public PlayerType PlayerType => _playerType;
    public ArmyType ArmyType => _armyType;
    public ArmyClass ArmyClass => _armyClass;
    public DragType DragType => _dragType;

    /// <summary>Alive: not dead and health above 0.</summary>
    public bool Alive => !_dead && _health > 0;

    public override void Awake()
    {
        _snap = Transform.Parent?.GameObject.GetComponent<Snap>();
        _tsTransform = GetComponent<FixTransform>() ?? AddComponent<FixTransform>();
        foreach (var col in cols)
            if (col != null) col.hitAction = OnCollision;
        foreach (var bullet in bullets)
            if (bullet != null) bullet._playerType = _playerType;
    }

    public virtual void Select()
    {
        _selected = true;
        selectedGo?.SetActive(true);
        SetAnimators("reload", true);
    }

    public virtual void Deselect()
    {
        _selected = false;
        selectedGo?.SetActive(false);
    }

    /// <summary>Shows the aiming helper; every unit class that aims overrides it.</summary>
    public virtual void ShowHelper() { }

    /// <summary>Hides the aiming helper.</summary>
    public virtual void Cancel() { }

    /// <summary>Just before the unit fires: every own shot takes the unit's lasting effects.</summary>
    public virtual void OnAttack()
    {
        foreach (var bullet in bullets)
            bullet?.SetSlots(_slots);
        SetAnimators("attack", true);
    }

    /// <summary>Fires a received shot; unit classes decode the record, then call this before firing.</summary>
    public virtual void ShowOnline(string data)
    {
        OnShowOnline();
        OnAttack();
    }

    public virtual void SendData(object data) => sendData(data);

    /// <summary>Takes degree, damage, health, side, id and name from the card.</summary>
    public void Set(UserCard? card, PlayerType type)
    {
        if (card == null)
        {
            Log.Error($"Unit '{GameObject.Name}' was given no card; it keeps its values.");
            return;
        }
        _card = card;
        _degree = card.degree;
        _damage = StatAt(card.card?.damages?.Select(d => d.amount).ToList(), "damages");
        _maxHealth = StatAt(card.card?.healths?.Select(h => h.amount).ToList(), "healths");
        _health = _maxHealth;
        _playerType = type;
        _id = card.ID;
        armyName = card.card?.name ?? "";
    }

    /// <summary>Sets health, kind and side only (a target dummy).</summary>
    public void Set(int health, ArmyType armyType, PlayerType playerType)
    {
        _health = health;
        _armyType = armyType;
        _playerType = playerType;
    }

    /// <summary>Moves the unit and its card copy to a degree and re-arms every shot.</summary>
    public void ChangeDegree(int degreeLevel)
    {
        if (_card != null) _card.degree = degreeLevel;
        _degree = degreeLevel;
        _damage = StatAt(_card?.card?.damages?.Select(d => d.amount).ToList(), "damages");
        _maxHealth = StatAt(_card?.card?.healths?.Select(h => h.amount).ToList(), "healths");
        _health = _maxHealth;
        RearmShots();
    }

    /// <summary>Doubles the damage for a rage turn and re-arms every shot.</summary>
    public void RageDamage()
    {
        _damage = (int)Math.Clamp(2L * _damage, int.MinValue, int.MaxValue);
        RearmShots();
    }

    /// <summary>Puts the damage back to the card's at the current degree and re-arms every shot.</summary>
    public void DefaultDamge()
    {
        _damage = StatAt(_card?.card?.damages?.Select(d => d.amount).ToList(), "damages");
        RearmShots();
    }

    public void AddSlot(Slot slot) => Slot.AddTo(_slots, slot);

    public int hasSlot(Slot slot) => Slot.IndexOf(_slots, slot);

    /// <summary>Every shot in the unit's subtree, hidden ones included, takes the unit's side, damage and name.</summary>
    private void RearmShots()
    {
        foreach (var bullet in GameObject.GetComponentsInChildren<Bullet>(includeInactive: true))
            bullet.SetForce(_playerType, _damage, armyName);
    }

    /// <summary>
    /// The card list's entry for the current degree, read at degree − 1. A degree outside the list is
    /// logged and the nearest entry is used; a card without the list gives 0.
    /// </summary>
    private int StatAt(List<int>? list, string listName)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error($"The card of '{armyName}' (user card {_card?.ID}) has no {listName}; 0 is used.");
            return 0;
        }
        var index = _degree - 1;
        if (index >= 0 && index < list.Count) return list[index];
        var nearest = Math.Clamp(index, 0, list.Count - 1);
        Log.Error($"Degree {_degree} of '{_card?.card?.name ?? armyName}' is outside its {listName} (1 to {list.Count}); degree {nearest + 1} is used.");
        return list[nearest];
    }

    private void SetAnimators(string name, bool value)
    {
        foreach (var animator in _animators)
            animator?.SetBool(name, value);
    }
}
