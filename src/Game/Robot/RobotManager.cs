using System.Collections;
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// The computer opponent. It plays the <see cref="PlayerType.Opponent"/> side of every offline match
/// and of online matches the server gives a robot. At the start of each of its turns it waits, re-reads
/// both team grids, weighs every unit, scores every candidate shot of each of its live units and keeps
/// the strictly best one; it then builds that unit's shot record as a player's unit would, and after a
/// second wait sends it (online) or fires it and ends the turn (offline).
/// </summary>
public sealed partial class RobotManager : Component
{
    /// <summary>The aim level without aim error, and the least precise level the match gives.</summary>
    public const int DefaultLevel = 3, MaxLevel = 20;

    /// <summary>Seconds of thinking before the decision, and of waiting before the shot leaves.</summary>
    public const float ThinkSeconds = 2f, SendSeconds = 2f;

    /// <summary>The start of every decision's best score.</summary>
    public const int NoScore = -10000;

    /// <summary>Aim error level: an error of whole degrees between level − 3 and 3 − level (none at 3).</summary>
    public int level = DefaultLevel;

    /// <summary>The match driver whose turn hook the robot joins.</summary>
    public MatchManager? _matchManager;

    /// <summary>The player's team grid and the robot's.</summary>
    public GameObject? _leftTeam, _rightTeam;

    /// <summary>Both sides' units, re-read from the grids; cleared and refilled, never replaced.</summary>
    public readonly List<Army> _playerArmies = new(), _botArmies = new();

    public Army? _selectedArmy;

    /// <summary>The target kept with the chosen candidate; none for the empty default target.</summary>
    public Army? _targetArmy;

    public Vector3 _bulletPosition;

    /// <summary>1 while a decision for the current robot turn has been started, else 0.</summary>
    public int oneCall;

    public int maxScore = NoScore;

    /// <summary>The match is over: no decision starts, no shot leaves, no turn ends.</summary>
    public static bool EndMatch;

    /// <summary>The decision or sending sequence of the present robot turn.</summary>
    private Coroutine? _running;

    /// <summary>The reasons already logged, so a match logs each reason to pass once.</summary>
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);

    /// <summary>The robot stops: the match is over (told by the head-up display, or seen on the driver).</summary>
    private bool Stopped => EndMatch || (_matchManager != null && _matchManager.stopGame);

    public override void OnEnable() => EndMatch = false;

    public override void Start()
    {
        if (_matchManager == null)
        {
            Log.Error("RobotManager: no match driver to play against; the robot stays idle.");
            return;
        }
        _matchManager.changeTurn += OnChangeTurn;
    }

    /// <summary>The turn hook: one decision for each robot turn.</summary>
    public void OnChangeTurn(PlayerType side)
    {
        if (Stopped) return;
        if (side != PlayerType.Opponent)
        {
            oneCall = 0;
            // A decision still on its way when the player's turn has begun (a turn passed by time-out)
            // belongs to a turn that is over: it must not fire in the player's turn.
            StopRunning();
            return;
        }
        if (oneCall != 0) return;
        oneCall = 1;
        _running = StartCoroutine(DecisionSequence());
    }

    private IEnumerator DecisionSequence()
    {
        yield return new WaitForFrameTime(ThinkSeconds);
        if (_matchManager != null) level = _matchManager.robotLevel;
        RestartPlayerArmies(_playerArmies, _leftTeam);
        RestartBotArmies();
        maxScore = NoScore;
        Simulate();
    }

    /// <summary>The decision: weights, threats, every candidate of every live robot unit, then the shot.</summary>
    public void Simulate()
    {
        if (Stopped) return;
        Choose();
        Shoot();
    }

    /// <summary>Weighs both sides and keeps the strictly best candidate of the robot's live units.</summary>
    public void Choose()
    {
        WeighBotArmies();
        WeighPlayerArmies();
        ActiveArmies(_playerArmies);
        _selectedArmy = null;
        foreach (var unit in _botArmies)
        {
            if (!Live(unit)) continue;
            RestartPlayerArmies(_playerArmies, _leftTeam);
            DeactivePlayerDead(_playerArmies);
            if (Score(unit, _botArmies, _playerArmies) is not { } result) continue;
            if (result.bestScore <= maxScore) continue;
            _selectedArmy = unit;
            _targetArmy = result.targetArmy;
            _bulletPosition = result.targetPosition;
            maxScore = result.bestScore;
        }
    }

    /// <summary>A robot unit's worth: its damage, five times for a machine gun, nothing for a trench.</summary>
    private void WeighBotArmies()
    {
        foreach (var unit in _botArmies)
        {
            if (!Live(unit)) continue;
            unit.Score = unit.armyName switch
            {
                "MachineGun" => 5 * unit.Damage,
                "Trench" => 0,
                _ => unit.Damage,
            };
        }
    }

    /// <summary>A player unit's threat: the best value it could reach against the robot's units now.</summary>
    private void WeighPlayerArmies()
    {
        foreach (var unit in _playerArmies)
        {
            if (unit.Dead || unit.Health <= 0)
            {
                unit.Score = 0;
                continue;
            }
            RestartPlayerArmies(_botArmies, _rightTeam);
            DeactivePlayerDead(_botArmies);
            if (unit.armyName == "Trench") unit.Score = 0;
            else if (Score(unit, _playerArmies, _botArmies) is { } result) unit.Score = result.bestScore;
        }
    }

    /// <summary>Every box back on (but the dead at 0 health), then the chosen unit's shot is built and sent.</summary>
    private void Shoot()
    {
        ActiveArmies(_botArmies);
        ActiveArmies(_playerArmies);
        if (PassReason() is { } reason)
        {
            Pass(reason);
            return;
        }
        if (BuildShot(_selectedArmy!) is not { } record)
        {
            Pass($"the unit \"{_selectedArmy!.armyName}\" (unit {_selectedArmy.ID}) has no shot to build at its target");
            return;
        }
        _running = StartCoroutine(SendDataDelay(record));
    }

    /// <summary>Why this turn has no shot to play, or none when it has one.</summary>
    private string? PassReason()
    {
        if (level < DefaultLevel || level > MaxLevel) return $"the aim level {level} lies outside {DefaultLevel} to {MaxLevel}";
        if (_selectedArmy == null) return "no live robot unit can shoot";
        if (!_playerArmies.Exists(Live)) return "no player unit is left to aim at";
        return null;
    }

    /// <summary>
    /// The robot has no shot this turn: offline its turn ends after the usual wait; online nothing is
    /// sent, and the server's time-out passes the turn (a robot's time-outs do not count against it).
    /// </summary>
    private void Pass(string reason)
    {
        if (_logged.Add(reason)) Log.Warning("RobotManager: the robot passes its turn: " + reason + ".");
        if (!MatchManager.ONLINE) _running = StartCoroutine(EndTurnAfter(MatchManager.TurnChangeWait));
    }

    /// <summary>The sending sequence: after 2 s the record goes out (online) or is fired here (offline).</summary>
    public IEnumerator SendDataDelay(BulletOnlineData record)
    {
        yield return new WaitForFrameTime(SendSeconds);
        if (Stopped || _selectedArmy is not { } shooter) yield break;
        if (MatchManager.ONLINE)
        {
            shooter.sendData(record);
            yield break;
        }
        shooter.ShowOnline(record.data ?? "");
        // A record its unit refused starts no shot; the turn then ends as one without a shot.
        yield return MatchManager.ShotsEnded();
        yield return EndTurnAfter(MatchManager.TurnChangeWait);
    }

    private IEnumerator EndTurnAfter(float seconds)
    {
        yield return new WaitForFrameTime(seconds);
        if (Stopped || _matchManager == null) yield break;
        _running = null;
        // The driver's own turn change, the engineer checks with it, as after a player's or a logged turn.
        _matchManager.ChangeTurn();
    }

    private void StopRunning()
    {
        _running?.Stop();
        _running = null;
    }

    /// <summary>A live unit: not dead and at least 1 health.</summary>
    private static bool Live(Army unit) => !unit.Dead && unit.Health >= 1;
}
