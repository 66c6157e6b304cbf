using BenchmarkDotNet.Attributes;
using Engine.Maths;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Bench;

/// <summary>
/// A full-board match frame with the heaviest mix of the machines' shots: both sides' laser, microwave
/// and carrier jet in flight (held at speed 0 so they stay in flight), four chemical clouds with their
/// strikes shown, four timed bombs planted, both anti-aircraft radars watching; the match root with its
/// driver and head-up display, updated and drawn on the recording backend.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class UnitShotBenchmarks : MatchFrameBenchmark
{
    private static readonly string[] Deck = ["Laser", "Microwave", "AircraftCarrier", "Submarine", "AntiAircraft", "TowerElectric", "Terrorist"];
    private static readonly (int x, int y)[] MachineCells = [(6, 2), (4, 4), (6, 5), (3, 6), (5, 3), (2, 1), (7, 7)];

    [GlobalSetup]
    public void Setup()
    {
        Start("unit", BenchMatch.Player(Deck, MachineCells, 30, 100000));
        var driver = Driver;
        Host.Step(90);
        foreach (var side in new[] { driver.playerArmy, driver.opponentArmy })
        {
            foreach (var unit in side.OfType<OneBarrelArmy>().Where(u => u is Laser or Microwave or AirecraftCarrier))
            {
                var shot = (StraightShot)unit.bullets[0];
                shot.bulletSpeed = 0;
                if (shot is MicrowaveBullet wave) wave._damageEtta = Fix64.One;
                ColliderManager.SetActiveColider(shot.GameObject, true);
                shot.Direction = unit.rotateMode ? FixQuaternion.Euler(0, 0, 180) : FixQuaternion.Identity;
            }
            foreach (var unit in side.Where(u => u is Submarine or TowerElectric))
            {
                var cloud = BattleResources.Instantiate("ChemicalEfficent", unit.Transform)!.GetComponent<ChemicalEfficent>()!;
                var source = new GameObject("ChemicalBullet").AddComponent<Bullet>();
                source._explotionMode = true;
                source.Set(PlayerType.Other, 10, "Chemical");
                cloud.Set(source);
                foreach (var strike in cloud._bombs) ColliderManager.SetActiveColider(strike, true);
            }
            foreach (var unit in side.Where(u => u is Submarine or Antiaircraft))
                for (var i = 0; i < 2; i++)
                {
                    var bomb = EffectTemplates.Bomb.Instantiate(unit.bombPositions[i]);
                    bomb.GetComponent<Bomb>()!.ExporeTurn = MatchManager.CHANGE_TURN_NUMBER + 4;
                    bomb.SetActive(true);
                }
        }
        Host.Step(30);
        var flying = Host.World.FindObjectsOfType<StraightShot>().Count;
        var clouds = Host.World.FindObjectsOfType<ChemicalEfficent>().Count;
        var bombs = Host.World.FindObjectsOfType<Bomb>().Count;
        if (driver.playerArmy.Count + driver.opponentArmy.Count != 14 || flying != 6 || clouds != 4 || bombs != 8)
            throw new InvalidOperationException($"The board is not as the benchmark expects: {flying} shots in flight, {clouds} clouds, {bombs} bombs.");
        Ready();
    }

    [Benchmark]
    public void FullBoardFrameWithMachineShots() => Frame();
}
