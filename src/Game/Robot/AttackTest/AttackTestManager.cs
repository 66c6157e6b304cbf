using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Board;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Robot.AttackTest;

/// <summary>
/// The developer's attack test, without a match driver: every cell of its grid stands on that grid, a
/// relayed shot does nothing beyond the unit's own firing, and the touched unit is selected and aimed
/// by touch, so each unit's attack can be tried by hand.
/// </summary>
public sealed class AttackTestManager : Component
{
    public Camera? _camera;

    /// <summary>The grid whose children are the cells.</summary>
    public GameObject? _grid;

    private readonly UnitTouch _touch = new();

    /// <summary>The unit touched last.</summary>
    public Army? _lastArmySelect
    {
        get => _touch.Selected;
        set => _touch.Selected = value;
    }

    public override void Awake()
    {
        var grid = _grid?.GetComponent<Grid>();
        if (_grid == null || grid == null) return;
        foreach (var cell in _grid.Transform.Children)
            if (cell.GameObject.GetComponent<Snap>() is { } snap) snap.grid = grid;
    }

    public override void Start()
    {
        Army.OnShowOnline = delegate { };
        Army.ReleaseSelect = () => _lastArmySelect = null;
        Helper.Release = () => _lastArmySelect = null;
    }

    public override void OnDestroy()
    {
        Army.ReleaseSelect = delegate { };
        Helper.Release = delegate { };
    }

    public override void Update() => _touch.Step(_camera != null && _camera.IsAlive ? _camera : Camera.Main);
}
