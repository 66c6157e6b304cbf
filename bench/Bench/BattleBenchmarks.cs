using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Contacts;
using Game.Battle.Shots;
using Game.Battle.TestScene;
using Game.Battle.Units;

namespace Bench;

/// <summary>
/// A full board (both sides' seven units, two circles each) with 20 straight shots in flight between
/// the boards: one frame of the logic, which is every shot's flight step and every circle's contact
/// tests, without drawing. The shots fly at speed 0, so they stay in flight for as long as it runs.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BattleBenchmarks
{
    private const int Shots = 20;

    private HeadlessHost _host = null!;
    private readonly List<Bullet> _shots = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Recorder.Recording = false;
        BattleArt.Register();
        var board = BattleTestScene.Build(withDirector: false);
        var gunner = new GameObject("Gunner");
        gunner.AddComponent<FixTransform>();
        for (var i = 0; i < Shots; i++)
        {
            var go = new GameObject("SoldureBullet", gunner.Transform);
            go.SetActive(false);
            go.Transform.Position = new Vector3(-2.4f + 1.2f * (i % 5), -2.4f + 1.2f * (i / 5), 0);
            go.AddComponent<FixTransform>();
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = "SoldureBullet";
            r.Width = 0.36f;
            r.Height = 0.12f;
            go.AddComponent<OnCol>().radius = 0.1f;
            var shot = go.AddComponent<SoldureBullet>();
            shot.bulletSpeed = 0;
            shot.Set(PlayerType.Player, 5, "SimpleSoldier");
            ColliderManager.SetActiveColider(go, true);
            shot.Direction = FixQuaternion.Euler(0, 0, 15 * i);
            _shots.Add(shot);
        }
        _host.Step(90);
        if (_shots.Any(s => !s.GameObject.ActiveSelf) || board.All.Count() != 14)
            throw new InvalidOperationException("The board is not as the benchmark expects.");
    }

    /// <summary>One rendered frame's logic: fixed steps, updates (contact tests), end of frame (shot movement).</summary>
    [Benchmark]
    public void ShotMovementAndContacts()
    {
        _host.World.BeginFrame(GameHost.DefaultFrameTime);
        _host.World.EndFrame();
    }
}
