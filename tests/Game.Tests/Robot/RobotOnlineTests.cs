/*
 * Plays online matches between a headless game and the robot of a local server, with real sockets
 * and real clocks. Each test calls Start, then OpenRobotMatch, which returns once the player may
 * shoot, and then RecordLogs before the first shot. From there it steps the game by hand and waits
 * on match state and on the room logs gathered in _logs. StepUntil steps as fast as it can, while
 * StepPaced ties game time to real time for the test that measures the countdown. DisposeAsync
 * takes everything down again.
 */
using System.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Robot;
using Game.Tests.Support;
using Server.Hosting;
using Server.Realtime.Match;
using Xunit.Abstractions;

namespace Game.Tests.Robot;

/// <summary>A headless player against the robot the local server gives after its wait, over real sockets.</summary>
public sealed class RobotOnlineTests(ITestOutputHelper output) : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "robot-online-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Locked on itself for both writing and reading, since log lines may arrive from other threads
    /// than the test's.
    /// </summary>
    private readonly List<string> _errors = new();
    private readonly List<MatchLog> _logs = new();
    private LocalServer _server = null!;
    private GameTestHost _test = null!;

    /// <summary>
    /// Nothing starts here because each test picks its own turn time-out through Start.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>The local server, whose robot comes after 1 s, and a headless game in the online match scene.</summary>
    private async Task Start(TimeSpan? turnTimeout = null)
    {
        // Port 0 lets the system choose a free port, so the addresses must be read back from the
        // running server before the game can connect.
        _server = await LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = _folder,
            Port = 0,
            Match = turnTimeout is { } timeout
                ? new MatchSettings { RobotWait = TimeSpan.FromSeconds(1), TurnTimeout = timeout }
                : new MatchSettings { RobotWait = TimeSpan.FromSeconds(1) },
        });
        _test = new GameTestHost();
        Log.AddSink(CatchErrors);
        ServerSettings.HttpBase = _server.HttpBase.ToString().TrimEnd('/');
        ServerSettings.SocketUri = _server.SocketUri;
        GameArt.RegisterAll();
        MatchScenes.Register(_test.Host.World);
    }

    private void CatchErrors(LogLevel level, string line)
    {
        if (level >= LogLevel.Error) lock (_errors) _errors.Add(line);
    }

    private MatchManager? Driver => MatchManager.Instance;

    private MatchManager OpenRobotMatch()
    {
        _test.Host.LoadScene(MatchScenes.Online);
        // The pattern also fails on a null driver, so the wait covers the time before the match
        // manager exists.
        StepUntil(() => Driver is { compelete: > 0 } && MatchManager.isBot && MatchManager.turn == PlayerType.Player && MatchManager.CAN_SHOOT, 60, "the robot match");
        Game.Tests.Battle.Match.MatchWorld.WaitOutVersusCard(_test.Host);
        return Driver!;
    }

    /// <summary>
    /// The limit is real time, and the short sleep leaves the server and sockets room to work
    /// between steps. The condition is checked once more after the deadline, so a success in the
    /// last step still counts. On failure the last 60 log lines are printed first.
    /// </summary>
    private void StepUntil(Func<bool> condition, double seconds, string what)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return;
            _test.Host.Step();
            Thread.Sleep(1);
        }
        if (condition()) return;
        foreach (var line in _test.Lines.TakeLast(60)) output.WriteLine(line);
        throw new TimeoutException("waited in vain for " + what);
    }

    [Fact]
    public async Task A_player_against_the_servers_robot_plays_to_the_end_and_every_shot_of_both_sides_is_played_from_the_log()
    {
        await Start();
        var driver = OpenRobotMatch();
        var robot = driver.bot!.GetComponent<RobotManager>()!;
        Assert.True(driver.bot.ActiveSelf);
        Assert.Equal(MatchManager.RobotLevel(User.Instance.trophy), driver.robotLevel);
        RecordLogs();

        // Serves only to build the player's shots and is attached to no object. BuildShot works
        // from the position and target set on it, so both are assigned before the call.
        var aim = new RobotManager();
        var next = 0;
        var robotTurns = 0;
        var turn = PlayerType.Player;
        driver.changeTurn += side =>
        {
            // Counts a robot turn when it ends, on the change from Opponent to Player; a repeated
            // Player change adds nothing.
            if (side == PlayerType.Player && turn == PlayerType.Opponent) robotTurns++;
            turn = side;
        };
        var clock = Stopwatch.StartNew();
        while (!driver.stopGame && clock.Elapsed.TotalMinutes < 4)
        {
            // Shoots only when no bullet is under way and as many logs have come in as the turn
            // number says, so a shot never overtakes the log before it. Setting release stops a
            // second shot while it stays set.
            if (MatchManager.turn == PlayerType.Player && !driver.release && MatchManager.BULLET_START == 0 && _logs.Count == MatchManager.TURN_NUMBER)
            {
                driver.release = true;
                var mine = driver.playerArmy.Where(a => a.Alive && a.ArmyClass != ArmyClass.TRENCH).ToList();
                var enemies = driver.opponentArmy.Where(a => a.Alive).ToList();
                if (mine.Count == 0 || enemies.Count == 0)
                {
                    _test.Host.Step();
                    continue;
                }
                // Goes round the living units: with three of them, next values 0, 1, 2, 3 pick 0,
                // 1, 2, 0. Trenches are left out above.
                var shooter = mine[next++ % mine.Count];
                var target = enemies.OrderBy(e => System.Numerics.Vector3.Distance(e.Transform.Position, shooter.Transform.Position)).First();
                aim._bulletPosition = target.Transform.Position;
                // An Engineer targets itself; other units target the nearest living enemy.
                aim._targetArmy = shooter.armyName == "Engineer" ? shooter : target;
                if (aim.BuildShot(shooter) is { } record) shooter.SendData(record);
            }
            _test.Host.Step();
        }
        output.WriteLine($"turn {MatchManager.TURN_NUMBER}, logs {_logs.Count}, robot turns {robotTurns}, player units {driver.playerArmy.Count(a => a.Alive)}, robot units {driver.opponentArmy.Count(a => a.Alive)}");
        Assert.True(driver.stopGame, "the match should end");
        StepUntil(() => driver._endMatch, 30, "the server's end of the match");

        Assert.True(robotTurns >= 1, "the robot should have played");
        // Turn numbers must run from 1 without a gap or a repeat: three logs have to be 1, 2 and
        // 3.
        Assert.Equal(Enumerable.Range(1, _logs.Count), _logs.Select(l => l.TurnNumber).Order());
        Assert.Contains(_logs, l => l.PlayerType == 1 && l.BulletData != null);
        Assert.True(robot.maxScore > RobotManager.NoScore);
        // A new device's account is made on the way in, and the game then asks for the menu, which this scene lacks.
        lock (_errors) Assert.DoesNotContain(_errors, e => !e.Contains("Unknown scene 'menu'", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_turn_that_runs_out_with_a_tap_aimed_unit_selected_passes_on_both_sides_and_the_next_shot_fires()
    {
        // Three seconds keep the wait for the idle turn short.
        await Start(turnTimeout: TimeSpan.FromSeconds(3));
        var driver = OpenRobotMatch();
        RecordLogs();
        var grenade = driver.playerArmy.First(a => a.armyName == "Grenade");
        TapOn(grenade);
        Assert.True(grenade.Selected);

        StepUntil(() => MatchManager.turn == PlayerType.Opponent, 30, "the server's time-out to pass the player's turn");
        // The time-out has to clear both the unit's own selection and the match's flag, or the
        // taps further down would start from a stale selection.
        Assert.False(grenade.Selected);
        Assert.False(driver.selectArmy);
        StepUntil(() => MatchManager.turn == PlayerType.Player && MatchManager.CAN_SHOOT && _logs.Any(l => l.PlayerType == 1 && l.BulletData != null),
            30, "the robot's shot and the player's next turn");
        // A log is recorded before its shot has been played, so the bullets need a wait of their
        // own.
        StepUntil(() => MatchManager.BULLET_START == 0, 10, "the robot's shot to be over");

        var target = driver.opponentArmy.First(a => a.Alive && a.ArmyClass != ArmyClass.TRENCH);
        TapOn(grenade);
        Assert.True(grenade.Selected);
        TapOn(target);
        StepUntil(() => _logs.Any(l => l.PlayerType == 0 && l.BulletData?.cardId == grenade.ID.ToString()), 10, "the grenade's shot in the log");
        StepUntil(() => MatchManager.BULLET_START > 0, 10, "the grenade to be thrown");
        StepUntil(() => MatchManager.turn == PlayerType.Opponent, 20, "the turn to pass after the grenade");
        Assert.False(driver.stopGame);
        lock (_errors) Assert.DoesNotContain(_errors, e => !e.Contains("Unknown scene 'menu'", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_countdown_starts_full_each_turn_and_the_server_passes_a_turn_only_after_it_has_run_out()
    {
        await Start();
        // Start overrides only RobotWait here, so these defaults are the time limits the server is
        // using.
        var settings = new MatchSettings();
        var driver = OpenRobotMatch();
        RecordLogs();
        var shown = new List<float>();
        var show = driver.changeTime;
        driver.changeTime = seconds =>
        {
            shown.Add(seconds);
            show(seconds);
        };
        var clock = Stopwatch.StartNew();
        var playerTurnAt = TimeSpan.Zero;
        driver.changeTurn += side =>
        {
            // Overwritten at each player turn, so after the waits it holds the start of the idle
            // turn.
            if (side == PlayerType.Player) playerTurnAt = clock.Elapsed;
        };
        var grenade = driver.playerArmy.First(a => a.armyName == "Grenade");
        TapOn(grenade);
        TapOn(driver.opponentArmy.First(a => a.Alive && a.ArmyClass != ArmyClass.TRENCH));
        StepPaced(() => _logs.Any(l => l.PlayerType == 1) && MatchManager.turn == PlayerType.Player, 40, "the robot's shot and the player's next turn");
        // Drops the values of earlier turns so that shown[0] belongs to the idle turn.
        shown.Clear();

        StepPaced(() => MatchManager.turn == PlayerType.Opponent, 40, "the server to pass the idle player's turn");
        var passedAfter = clock.Elapsed - playerTurnAt;
        output.WriteLine($"the server passed the turn {passedAfter.TotalSeconds:0.0} s after it began on screen; the countdown showed {shown.Last():0.0} s");
        Assert.Equal(GameConstants.PlayerTime, shown[0], 1);
        Assert.Equal(MatchSettings.PlayerTurn.TotalSeconds, GameConstants.PlayerTime);
        Assert.True(shown.Last() < 1, $"the countdown showed {shown.Last()} s when the turn passed");
        // The turn may not pass before the visible countdown is over, nor later than the server's
        // time-out plus its settling time, with one second of slack.
        Assert.InRange(passedAfter.TotalSeconds, GameConstants.PlayerTime, (settings.TurnTimeout + settings.ShotSettle).TotalSeconds + 1);
    }

    /// <summary>Steps with game time following real time, for the server's own clocks.</summary>
    private void StepPaced(Func<bool> condition, double seconds, string what)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("waited in vain for " + what);
            Thread.Sleep(5);
            var now = clock.Elapsed;
            // A step covers at most 0.1 s, so after a stall of 0.5 s the game falls 0.4 s behind
            // rather than taking one huge step.
            _test.Host.Step(1, (float)Math.Min((now - last).TotalSeconds, 0.1));
            last = now;
        }
    }

    /// <summary>Every room log the match takes is kept in <see cref="_logs"/> as well.</summary>
    private void RecordLogs()
    {
        var server = RealtimeServerManager.Instance;
        var keep = server.onLog;
        // Wraps the handler already in place and still calls it, so the match goes on playing the
        // logs. Logs that came before this call are not in the list.
        server.onLog = log =>
        {
            _logs.Add(log);
            keep(log);
        };
    }

    private void TapOn(Army unit)
    {
        var p = Camera.Main!.WorldToScreenPoint(unit.Transform.Position);
        _test.Host.Tap(p.X, p.Y);
    }

    /// <summary>
    /// The game lets go of its socket before the server stops, and the folder goes last because the
    /// server keeps its data there. The null checks cover a Start that failed halfway.
    /// </summary>
    public async Task DisposeAsync()
    {
        Log.RemoveSink(CatchErrors);
        RealtimeServerManager.Instance.CloseWebSocket();
        _test?.Dispose();
        if (_server != null) await _server.DisposeAsync();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // The database file may still be held for a moment.
        }
    }
}
