using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Maths;
using Engine.Scenes;
using Engine.Storage;
using Game.Art;
using Game.Battle;
using Game.Battle.Contacts;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Common;
using Game.Net;

namespace Bench;

/// <summary>
/// A full-board match frame with the heaviest mix of the machines' shots: both sides' laser, microwave
/// and carrier jet in flight (held at speed 0 so they stay in flight), four chemical clouds with their
/// strikes shown, four timed bombs planted, both anti-aircraft radars watching; the match root with its
/// driver and head-up display, updated and drawn on the recording backend.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class UnitShotBenchmarks
{
    private static readonly string[] Deck = ["Laser", "Microwave", "AircraftCarrier", "Submarine", "AntiAircraft", "TowerElectric", "Terrorist"];
    private static readonly (int x, int y)[] Cells = [(6, 2), (4, 4), (6, 5), (3, 6), (5, 3), (2, 1), (7, 7)];

    private HeadlessHost _host = null!;
    private BenchMatch _match = null!;

    [Params(true, false)]
    public bool Recording { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _match = BenchMatch.Start("unit", BenchMatch.Player(Deck, Cells, 30, 100000));
        _host = _match.Host;
        var driver = MatchManager.Instance ?? throw new InvalidOperationException("No match driver.");
        _host.Step(90);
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
        _host.Step(30);
        var flying = _host.World.FindObjectsOfType<StraightShot>().Count;
        var clouds = _host.World.FindObjectsOfType<ChemicalEfficent>().Count;
        var bombs = _host.World.FindObjectsOfType<Bomb>().Count;
        if (driver.playerArmy.Count + driver.opponentArmy.Count != 14 || flying != 6 || clouds != 4 || bombs != 8)
            throw new InvalidOperationException($"The board is not as the benchmark expects: {flying} shots in flight, {clouds} clouds, {bombs} bombs.");
        _host.Recorder.Recording = Recording;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _match.Dispose();
    }

    /// <summary>One 60 Hz frame: input, fixed step, updates and contact tests, drawing, end of frame.</summary>
    [Benchmark]
    public void FullBoardFrameWithMachineShots() => _host.Frame(GameHost.DefaultFrameTime);
}
