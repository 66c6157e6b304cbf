/*
 * Loads the two developer scenes into a headless host and plays them through the same entry points
 * as a running game. The random bot's scene needs a current player and a saved deck before it
 * loads, and then has turns passed to the bot by hand. The attack test scene is driven by pointer
 * events alone, from touch through drag to release. Each test gets its own host, disposed
 * afterwards.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Net;
using Game.Robot.AttackTest;
using Game.Robot.Bot;
using Game.Tests.Support;

namespace Game.Tests.Robot;

/// <summary>The developer's scenes of the computer opponents: the random bot's match and the attack test.</summary>
public sealed class DeveloperSceneTests : IDisposable
{
    private readonly GameTestHost _test = new();

    public DeveloperSceneTests() => GameArt.RegisterAll();

    private Engine.Hosting.HeadlessHost Host => _test.Host;

    [Fact]
    public void In_the_random_bot_scene_the_bot_answers_each_player_turn_and_hands_the_turn_back()
    {
        // The bot draws its shooter and aim error: a seeded draw makes its three turns the same every run.
        RandomRange.Shared = new GameRandom(20261231);
        var names = new[] { "SimpleSoldier", "MachineGun", "Sniper", "RPG", "SimpleTank", "DoubleTank", "Helicopter" };
        var user = RobotWorld.TestUser(names, damage: 10, health: 400);
        User.Instance = user;
        // The deck goes into the preferences under the match's own key before the scene loads, so
        // that the match can find it there.
        PlayerPrefs.SetString(MatchManager.DeckKey, GameJson.Serialize(user.grids));
        RandomBotScene.Register(Host.World);
        Host.LoadScene(RandomBotScene.Name);
        // The player is signed in already: the scene's sign-in step is left out, and its starter shown by hand.
        GameObject.DestroyImmediate(Host.World.FindObjectOfType<MatchEntry>()!.GameObject);
        Host.Step();
        // The starter is inactive at this point, so the search has to include inactive objects;
        // activating it starts the match.
        Host.World.FindObjectOfType<OfflineMatchMaking>(includeInactive: true)!.GameObject.SetActive(true);
        Host.Step(3);
        var driver = MatchManager.Instance!;
        var health = driver.playerArmy.Sum(a => a.Health);
        for (var turn = 0; turn < 3; turn++)
        {
            // Ends the player's turn without a shot, so any health lost below comes from the
            // opponent's side. The bot then has 1200 steps to hand the turn back.
            driver.OfflineChangeTurn();
            Assert.Equal(PlayerType.Opponent, MatchManager.turn);
            Assert.True(Host.StepUntil(() => MatchManager.turn == PlayerType.Player, 1200), "the random bot should hand the turn back");
        }
        Assert.True(driver.playerArmy.Sum(a => a.Health) < health, "the random bot should have hit something");
    }

    [Fact]
    public void In_the_attack_test_a_touched_unit_aims_by_drag_and_fires_and_the_selection_is_cleared()
    {
        AttackTestScene.Register(Host.World);
        Host.LoadScene(AttackTestScene.Name);
        Host.Step(2);
        var test = Host.World.FindObjectOfType<AttackTestManager>()!;
        // Two units stand in the scene for each unit name.
        Assert.Equal(AttackTestScene.UnitNames.Count() * 2, MatchManager.Armies.Count);
        var soldier = MatchManager.Armies.First(a => a.armyName == "SimpleSoldier" && a.PlayerType == PlayerType.Player);
        var cam = Camera.Main!;
        var from = soldier.Transform.Position;
        Host.PointerDown(cam.WorldToScreenPoint(from).X, cam.WorldToScreenPoint(from).Y);
        Host.Step();
        Assert.Same(soldier, test._lastArmySelect);
        // The drag ends 1.5 units to the left of the soldier, in ten moves of 0.15 with a step
        // after each, so the game sees a continuous drag and not one jump.
        var away = from - new Vector3(1.5f, 0, 0);
        for (var i = 1; i <= 10; i++)
        {
            var p = cam.WorldToScreenPoint(Vector3.Lerp(from, away, i / 10f));
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        var end = cam.WorldToScreenPoint(away);
        Host.PointerUp(end.X, end.Y);
        Host.Step(2);
        Assert.Null(test._lastArmySelect);
        // The fired bullet is looked for among the soldier's own children, where an active one
        // shows that the release did shoot.
        Assert.Contains(soldier.GameObject.GetComponentsInChildren<Bullet>(), b => b.GameObject.ActiveSelf);
    }

    public void Dispose() => _test.Dispose();
}
