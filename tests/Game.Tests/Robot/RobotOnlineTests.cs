using System.Diagnostics;
using Engine.Platform;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;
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
    private readonly List<string> _errors = new();
    private readonly List<MatchLog> _logs = new();
    private LocalServer _server = null!;
    private GameTestHost _test = null!;

    public async Task InitializeAsync()
    {
        _server = await LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = _folder,
            Port = 0,
            Match = new MatchSettings { RobotWait = TimeSpan.FromSeconds(1) },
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
        _test.Host.LoadScene(MatchScenes.Online);
        StepUntil(() => Driver is { compelete: > 0 } && MatchManager.isBot && MatchManager.turn == PlayerType.Player && MatchManager.CAN_SHOOT, 60, "the robot match");
        var driver = Driver!;
        var robot = driver.bot!.GetComponent<RobotManager>()!;
        Assert.True(driver.bot.ActiveSelf);
        Assert.Equal(MatchManager.RobotLevel(User.Instance.trophy), driver.robotLevel);
        var server = RealtimeServerManager.Instance;
        var keep = server.onLog;
        server.onLog = log =>
        {
            _logs.Add(log);
            keep(log);
        };

        var aim = new RobotManager();
        var next = 0;
        var robotTurns = 0;
        var turn = PlayerType.Player;
        driver.changeTurn += side =>
        {
            if (side == PlayerType.Player && turn == PlayerType.Opponent) robotTurns++;
            turn = side;
        };
        var clock = Stopwatch.StartNew();
        while (!driver.stopGame && clock.Elapsed.TotalMinutes < 4)
        {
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
                var shooter = mine[next++ % mine.Count];
                var target = enemies.OrderBy(e => System.Numerics.Vector3.Distance(e.Transform.Position, shooter.Transform.Position)).First();
                aim._bulletPosition = target.Transform.Position;
                aim._targetArmy = shooter.armyName == "Engineer" ? shooter : target;
                if (aim.BuildShot(shooter) is { } record) shooter.SendData(record);
            }
            _test.Host.Step();
        }
        output.WriteLine($"turn {MatchManager.TURN_NUMBER}, logs {_logs.Count}, robot turns {robotTurns}, player units {driver.playerArmy.Count(a => a.Alive)}, robot units {driver.opponentArmy.Count(a => a.Alive)}");
        Assert.True(driver.stopGame, "the match should end");
        StepUntil(() => driver._endMatch, 30, "the server's end of the match");

        Assert.True(robotTurns >= 1, "the robot should have played");
        Assert.Equal(Enumerable.Range(1, _logs.Count), _logs.Select(l => l.TurnNumber).Order());
        Assert.Contains(_logs, l => l.PlayerType == 1 && l.BulletData != null);
        Assert.True(robot.maxScore > RobotManager.NoScore);
        // A new device's account is made on the way in, and the game then asks for the menu, which this scene lacks.
        lock (_errors) Assert.DoesNotContain(_errors, e => !e.Contains("Unknown scene 'menu'", StringComparison.Ordinal));
        await Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        Log.RemoveSink(CatchErrors);
        RealtimeServerManager.Instance.CloseWebSocket();
        _test.Dispose();
        await _server.DisposeAsync();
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
