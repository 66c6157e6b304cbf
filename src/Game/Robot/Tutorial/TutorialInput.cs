using Engine.Rendering;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Units;

namespace Game.Robot.Tutorial;

/// <summary>
/// The player's hand in the tutorial match: while the player may shoot, a touch on one of the player's
/// living drag-aimed units picks it and its helper follows the drag until the finger is lifted.
/// </summary>
public sealed class TutorialInput : Component
{
    public MatchTutorialsManager? manager;
    public Camera? camera;

    private readonly UnitTouch _touch = new() { reselectWhileHeld = false };

    public override void Awake() =>
        _touch.accepts = unit => MatchManager.CAN_SHOOT && manager is { opponentTurn: false }
            && unit.PlayerType == PlayerType.Player && unit.Alive && unit.DragType == DragType.DRAGABLE;

    public override void Update() => _touch.Step(camera != null && camera.IsAlive ? camera : Camera.Main);
}
