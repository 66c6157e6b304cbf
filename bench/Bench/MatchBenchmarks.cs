using BenchmarkDotNet.Attributes;
using Engine.Maths;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;

namespace Bench;

/// <summary>
/// A full-board match frame: the match root with its driver and head-up display, seven soldiers a
/// side, five straight shots in flight (held at speed 0 so they stay in flight), updated and drawn on
/// the recording backend.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MatchBenchmarks : MatchFrameBenchmark
{
    private static readonly string[] Deck = ["SimpleSoldier", "MachineGun", "Volley", "Doctor", "Sniper", "RPG", "Grenade"];

    [GlobalSetup]
    public void Setup()
    {
        Start("match", BenchMatch.Player(Deck, Cells, 30, 200));
        var driver = Driver;
        var up = FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, (Fix64)90);
        foreach (var name in new[] { "SimpleSoldier", "MachineGun", "Doctor" })
        {
            var unit = (Soldure)driver.playerArmy.First(a => a.armyName == name);
            foreach (var shot in unit.bullets.OfType<SoldureBullet>()) shot.bulletSpeed = 0;
            var count = unit.bulletCount <= 0 ? unit.helper.Length : unit.bulletCount;
            unit.ShowOnline(ShotPayload.Write(Enumerable.Repeat(SoldureBulletData.From(up), count).ToList()));
        }
        Host.Step(60);
        var flying = Host.World.FindObjectsOfType<SoldureBullet>().Count;
        if (driver.playerArmy.Count + driver.opponentArmy.Count != 14 || flying != 5)
            throw new InvalidOperationException($"The board is not as the benchmark expects: {flying} shots in flight.");
        Ready();
    }

    [Benchmark]
    public void FullBoardMatchFrame() => Frame();
}
