using System.Collections;
using Engine.Input;
using Engine.Maths;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Battle.TestScene;

/// <summary>
/// Plays the battle test scene: the sides take turns, each firing one unit's shot at an enemy unit
/// (each unit in turn, so every shot kind flies). On the player's turn a drag from one of the
/// player's units aims it by hand; otherwise the shot is aimed by itself after a short wait. When a
/// side has no unit left the scene starts again.
/// </summary>
public sealed class BattleTestDirector : Component
{
    /// <summary>Seconds the player's turn waits for a hand-aimed shot before aiming by itself.</summary>
    public float handAimSeconds = 2.5f;

    public List<BattleTestArmy> left = new(), right = new();

    private readonly GameRandom _random = new(20240607);
    private readonly int[] _nextShooter = new int[2];
    private BattleTestArmy? _aiming;
    private bool _released;

    public override void Start()
    {
        Helper.Release = () => _released = true;
        StartCoroutine(Play());
    }

    public override void OnDestroy() => Helper.Release = delegate { };

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(1f);
        while (true)
        {
            if (!left.Exists(a => a.Alive) || !right.Exists(a => a.Alive))
            {
                yield return new WaitForSeconds(2f);
                SceneManager.LoadScene(BattleTestScene.Name);
                yield break;
            }
            MatchManager.ResetBulletsJob();
            var side = MatchManager.turn == PlayerType.Player ? left : right;
            var enemies = side == left ? right : left;
            if (MatchManager.turn == PlayerType.Player) yield return HandAim();
            if (!_released) FireAuto(side, enemies);
            _released = false;
            yield return new WaitUntil(() => MatchManager.ALLOW_CHANGE_TURN);
            yield return new WaitForSeconds(1.5f);
            MatchManager.CHANGE_TURN_NUMBER++;
            MatchManager.TURN_NUMBER++;
            MatchManager.turn = MatchManager.turn == PlayerType.Player ? PlayerType.Opponent : PlayerType.Player;
            MatchManager.CAN_SHOOT = true;
        }
    }

    /// <summary>Waits for the player to drag one of the player's units and release its helper.</summary>
    private IEnumerator HandAim()
    {
        _released = false;
        var until = Time.Now + handAimSeconds;
        while (!_released && (_aiming != null || Time.Now < until))
        {
            if (_aiming == null && Input.GetWorldPointerDown() && Physics.RaycastFromScreen(Input.PointerPosition, out var hit))
            {
                var unit = hit.Collider.GetComponentInParent<BattleTestArmy>();
                if (unit != null && unit.PlayerType == PlayerType.Player && unit.Alive)
                {
                    _aiming = unit;
                    unit.Select();
                    unit.ShowHelper();
                }
            }
            yield return null;
        }
        _aiming?.Deselect();
        _aiming = null;
    }

    private void FireAuto(List<BattleTestArmy> side, List<BattleTestArmy> enemies)
    {
        var shooters = side.Where(a => a.Alive && a.bullets.Length > 0).ToList();
        var targets = enemies.Where(a => a.Alive).ToList();
        if (shooters.Count == 0 || targets.Count == 0) return;
        var index = side == left ? 0 : 1;
        var shooter = shooters[_nextShooter[index]++ % shooters.Count];
        var target = targets[_random.Range(0, targets.Count)];
        var from = shooter._tsTransform.Position;
        var to = target._tsTransform.Position;
        var angle = Fix64.Atan2(to.Y - from.Y, to.X - from.X) * Fix64.Rad2Deg;
        shooter.Fire(FixQuaternion.Euler(0, 0, angle), FixVector3.Distance(from, to));
    }
}
