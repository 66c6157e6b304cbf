using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Maths;
using Engine.Scenes;
using Engine.Storage;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;
using Game.Common;
using Game.Net;

namespace Bench;

/// <summary>
/// A full-board match frame: the match root with its driver and head-up display, seven soldiers a
/// side, five straight shots in flight (held at speed 0 so they stay in flight), updated and drawn on
/// the recording backend.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private static readonly string[] Deck = ["SimpleSoldier", "MachineGun", "Volley", "Doctor", "Sniper", "RPG", "Grenade"];
    private static readonly (int x, int y)[] Cells = [(6, 2), (5, 4), (6, 6), (3, 3), (2, 5), (4, 1), (4, 6)];

    private HeadlessHost _host = null!;
    private BenchMatch _match = null!;

    [Params(true, false)]
    public bool Recording { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _match = BenchMatch.Start("match", BenchMatch.Player(Deck, Cells, 30, 200));
        _host = _match.Host;
        var driver = MatchManager.Instance ?? throw new InvalidOperationException("No match driver.");
        var up = FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, (Fix64)90);
        foreach (var name in new[] { "SimpleSoldier", "MachineGun", "Doctor" })
        {
            var unit = (Soldure)driver.playerArmy.First(a => a.armyName == name);
            foreach (var shot in unit.bullets.OfType<SoldureBullet>()) shot.bulletSpeed = 0;
            var count = unit.bulletCount <= 0 ? unit.helper.Length : unit.bulletCount;
            unit.ShowOnline(ShotPayload.Write(Enumerable.Repeat(SoldureBulletData.From(up), count).ToList()));
        }
        _host.Step(60);
        var flying = _host.World.FindObjectsOfType<SoldureBullet>().Count;
        if (driver.playerArmy.Count + driver.opponentArmy.Count != 14 || flying != 5)
            throw new InvalidOperationException($"The board is not as the benchmark expects: {flying} shots in flight.");
        _host.Recorder.Recording = Recording;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _match.Dispose();
    }

    /// <summary>One 60 Hz frame: input, fixed step, updates and contact tests, drawing, end of frame.</summary>
    [Benchmark]
    public void FullBoardMatchFrame() => _host.Frame(GameHost.DefaultFrameTime);
}
