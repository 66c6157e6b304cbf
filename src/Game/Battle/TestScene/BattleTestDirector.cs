using System.Collections;
using Engine.Input;
using Engine.Maths;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Objects;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;

namespace Game.Battle.TestScene;

/// <summary>
/// Plays the battle test scene: the sides take turns, each firing one unit's shot at an enemy unit
/// (each unit in turn, so every kind of flight is seen). On the player's turn a touch on one of the
/// player's units aims it by hand, a drag or a tap as the unit aims; otherwise the shot is aimed by
/// itself after a short wait. When a side has no unit left the scene starts again.
/// </summary>
public sealed class BattleTestDirector : Component
{
    /// <summary>Seconds the player's turn waits for a hand-aimed shot before aiming by itself.</summary>
    public float handAimSeconds = 2.5f;

    public List<Army> left = new(), right = new();

    private readonly GameRandom _random = new(20240607);
    private readonly int[] _nextShooter = new int[2];
    private Army? _aiming;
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
            // A point helper shown by the last shot lets go a step later: that release is no aim of this turn.
            _released = false;
            var side = MatchManager.turn == PlayerType.Player ? left : right;
            var enemies = side == left ? right : left;
            if (MatchManager.turn == PlayerType.Player) yield return HandAim();
            if (!_released) FireAuto(side, enemies);
            yield return new WaitUntil(() => MatchManager.ALLOW_CHANGE_TURN);
            yield return new WaitForSeconds(1.5f);
            MatchManager.CHANGE_TURN_NUMBER++;
            MatchManager.TURN_NUMBER++;
            MatchManager.turn = MatchManager.turn == PlayerType.Player ? PlayerType.Opponent : PlayerType.Player;
            MatchManager.CAN_SHOOT = true;
        }
    }

    /// <summary>Waits for the player to touch one of the player's units and aim it: a drag unit shows its helpers, a tap unit waits for its tap.</summary>
    private IEnumerator HandAim()
    {
        _released = false;
        var until = Time.Now + handAimSeconds;
        while (!_released && (_aiming != null || Time.Now < until))
        {
            if (_aiming == null && Input.GetWorldPointerDown() && Physics.RaycastFromScreen(Input.PointerPosition, out var hit))
            {
                var unit = hit.Collider.GetComponentInParent<Army>();
                if (unit != null && unit.PlayerType == PlayerType.Player && unit.Alive)
                {
                    _aiming = unit;
                    unit.Select();
                    if (unit.DragType == DragType.DRAGABLE) unit.ShowHelper();
                }
            }
            yield return null;
        }
        _aiming?.Deselect();
        _aiming = null;
    }

    private void FireAuto(List<Army> side, List<Army> enemies)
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
        Fire(shooter, FixQuaternion.Euler(0, 0, angle), FixVector3.Distance(from, to));
    }

    /// <summary>
    /// Fires the unit on an aim as its own aiming does: a drag unit shows its helpers and each is let go
    /// on the aim (a range helper with the range too); a tap unit throws at the point the aim and the
    /// range reach, as it does for a received aim.
    /// </summary>
    public static void Fire(Army unit, FixQuaternion rotation, Fix64 range)
    {
        if (unit.DragType != DragType.DRAGABLE)
        {
            unit.ShowOnline(ShotPayload.Write(TankBulletData.From(rotation, range)));
            return;
        }
        unit.ShowHelper();
        foreach (var helper in unit.GameObject.GetComponentsInChildren<Helper>(includeInactive: true).Where(h => h.GameObject.ActiveSelf).ToList())
        {
            if (helper.rangGo == null) helper.onRelease(rotation);
            else helper.onReleaseByRange(rotation, range);
        }
        unit.Cancel();
    }
}
