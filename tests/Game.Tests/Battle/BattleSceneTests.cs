/*
 * Checks the battle test scene as a whole: that it plays, that its templates match those of the
 * match root, that its names have pictures and that both boards are filled properly. The first
 * test runs the registered scene through the host's own loading and stepping; the others need no
 * frames and examine what BattleWorld or the art registration has built. Templates and match state
 * are static, so the tests read them through Prefabs and MatchManager.
 */
using Engine.Rendering;
using Game.Art.Battle;
using Game.Battle;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Battle.TestScene;
using Game.Common;
using Game.Composition;
using Game.Tests.Support;

namespace Game.Tests.Battle;

public class BattleSceneTests
{
    [Fact]
    public void The_battle_test_scene_plays_turns_and_draws_every_unit_and_shot_with_its_own_picture()
    {
        using var test = new GameTestHost();
        GameSetup.Register(test.Host.World);
        Assert.True(test.Host.LoadScene(BattleTestScene.Name));
        var turns = 0;
        var startHealth = 0;
        // Stops at six turns or after 2700 frames, 45 seconds at 60 a second, so a stalled battle
        // fails on the turn count instead of hanging.
        for (var frame = 0; frame < 60 * 45 && turns < 6; frame++)
        {
            test.Host.Step();
            // The total is taken once, after the third step, and must be higher than the total at
            // the end to show that shots did harm.
            if (frame == 2) startHealth = MatchManager.Armies.Sum(a => a.Health);
            turns = MatchManager.CHANGE_TURN_NUMBER;
        }
        Assert.True(turns >= 6, $"Only {turns} turns were played.");
        Assert.True(MatchManager.Armies.Sum(a => a.Health) < startHealth);
        Assert.DoesNotContain(test.Lines, l => l.Contains("No drawing for sprite") || l.Contains("failed"));
    }

    [Fact]
    public void The_test_scene_and_the_match_root_stand_on_one_set_of_templates_and_effects()
    {
        using var world = new BattleWorld(board: true);
        // The tables are kept before the match root is built, because activating the root replaces
        // them in Prefabs. NotSame proves that replacement, without which the equality below would
        // compare a table with itself.
        var scene = (armies: Prefabs.ARMIES, particles: Prefabs.PARTICLES);
        var root = MatchRoot.Build();
        root.SetActive(true);
        Assert.NotSame(scene.armies, Prefabs.ARMIES);
        Assert.Equal(Prefabs.ARMIES, scene.armies);
        Assert.Equal(Prefabs.PARTICLES, scene.particles);
        // A template carries its Army on the first child, so each unit's class is compared with
        // that child's component.
        Assert.All(world.Board!.All, a => Assert.Equal(Prefabs.GetArmy(a.armyName)!.Instantiate().Transform.GetChild(0).GameObject.GetComponent<Army>()!.GetType(), a.GetType()));
    }

    [Fact]
    public void Every_name_the_battle_draws_has_a_picture()
    {
        BattleArt.Register();
        // The name is passed as the message, so a failure says which picture is missing.
        foreach (var name in BattleArt.Names) Assert.True(Sprites.Has(name), name);
        foreach (var spec in BattleTestCards.Units) Assert.True(Sprites.Has(spec.Name), spec.Name);
    }

    [Fact]
    public void A_scene_of_every_shot_kind_is_built_from_cards_on_both_boards()
    {
        using var world = new BattleWorld(board: true);
        var board = world.Board!;
        Assert.Equal(7, board.Left.Count);
        Assert.Equal(7, board.Right.Count);
        Assert.All(board.Right, a => Assert.True(a.rotateMode));
        var kinds = board.Left.SelectMany(a => a.bullets).Select(b => b.GetType()).Distinct().ToList();
        Assert.Contains(typeof(SoldureBullet), kinds);
        Assert.Contains(typeof(SubmarineBullet), kinds);
        Assert.Contains(typeof(SniperBullet), kinds);
        Assert.Contains(typeof(TankBullet), kinds);
        Assert.Contains(board.Left, a => a.bullets.Length > 1);
        // The pattern asks for a sniper shot whose exploreGo is set, not only for the type.
        Assert.Contains(board.Left, a => a.bullets[0] is SniperBullet { exploreGo: not null });
        // Looks each unit up on its own side's grid at its snapped cell; getting the same object
        // back shows that grid and unit agree on the position.
        Assert.All(board.All, a => Assert.Same(a, (a.PlayerType == Game.Battle.Units.PlayerType.Player ? board.LeftGrid : board.RightGrid).GetArmy(a.Snap!.x, a.Snap.y)));
    }
}
