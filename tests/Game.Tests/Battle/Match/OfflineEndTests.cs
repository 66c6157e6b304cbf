/*
 * Plays offline matches to their end through MatchWorld and checks the results that the driver's
 * winAction put into Results. The theory builds a board for each ending, takes just the turns that
 * lead there, and then passes once more to show that no second result follows. The other test lets
 * the player shoot down three enemies while the opponent only passes. Turns must be taken in
 * order, because MatchWorld's shooting helpers assert whose turn it is.
 */
using Game.Battle;
using Game.Battle.Units;

namespace Game.Tests.Battle.Match;

/// <summary>Offline matches played by the turn cycle alone, both sides scripted, to each way a match can end.</summary>
public class OfflineEndTests
{
    public enum Ending
    {
        PlayerShootsTheLastEnemy,
        EnemyShootsTheLastPlayerUnit,
        BothSidesFallTogether,
        PlayerLosesHisFightingHealthBeforeHisCount,
        TenTurnsWithoutAChangeOfHealth,
    }

    /// <summary>
    /// The second value is the side expected to win; Other is expected where neither side does.
    /// </summary>
    public static TheoryData<Ending, PlayerType> Endings => new()
    {
        { Ending.PlayerShootsTheLastEnemy, PlayerType.Player },
        { Ending.EnemyShootsTheLastPlayerUnit, PlayerType.Opponent },
        { Ending.BothSidesFallTogether, PlayerType.Other },
        { Ending.PlayerLosesHisFightingHealthBeforeHisCount, PlayerType.Opponent },
        { Ending.TenTurnsWithoutAChangeOfHealth, PlayerType.Other },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_scripted_offline_match_ends_once_with_the_result_of_its_rule(Ending ending, PlayerType expected)
    {
        // With a single card, the loss of one unit can decide the match, and damage 1000 against
        // health 100 lets one hit do it.
        var one = ending is Ending.PlayerShootsTheLastEnemy or Ending.EnemyShootsTheLastPlayerUnit or Ending.PlayerLosesHisFightingHealthBeforeHisCount;
        using var w = new MatchWorld(damage: 1000, health: 100, cards: one ? 1 : 7).StartOffline();
        var soldier = w.Player("SimpleSoldier");
        var enemy = w.Opponent("SimpleSoldier");
        switch (ending)
        {
            case Ending.PlayerShootsTheLastEnemy:
                w.PlayerDrags(soldier, enemy);
                break;
            case Ending.EnemyShootsTheLastPlayerUnit:
                // The player moves first, and OpponentShoots asserts that the turn is the
                // opponent's.
                w.Pass();
                w.OpponentShoots(enemy, soldier);
                break;
            case Ending.BothSidesFallTogether:
                // Both armies reach zero before the turn changes, so neither side is seen to fall
                // first.
                foreach (var unit in w.Driver.playerArmy.Concat(w.Driver.opponentArmy)) unit.SetHealth(0, false);
                w.Host.Step(2);
                w.Pass();
                break;
            case Ending.PlayerLosesHisFightingHealthBeforeHisCount:
                soldier.SetHealth(0, false);
                w.Pass();
                break;
            case Ending.TenTurnsWithoutAChangeOfHealth:
                // Ten passes must each leave Results empty; the eleventh, after the loop, brings
                // the draw.
                for (var turn = 1; turn <= 10; turn++)
                {
                    w.Pass();
                    Assert.Empty(w.Results);
                }
                w.Pass();
                break;
        }
        w.Host.Step(10);
        Assert.Equal([expected], w.Results);
        Assert.True(w.Driver.stopGame);

        // A turn change after the end must not report a result again.
        w.Pass();
        w.Host.Step(10);
        Assert.Single(w.Results);
    }

    [Fact]
    public void A_full_offline_match_alternates_turns_until_the_player_wins()
    {
        using var w = new MatchWorld(damage: 1000, health: 100, cards: 3).StartOffline();
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        var targets = new[] { "SimpleSoldier", "MachineGun", "Volley" };
        var turns = 0;
        foreach (var name in targets)
        {
            w.PlayerDrags(w.Player(name), w.Opponent(name));
            turns++;
            Assert.True(w.Opponent(name).Dead || w.Opponent(name).Health == 0, name + " should be down");
            // The third kill stops the match, so no turn is left to pass; turns was already raised
            // and reads 3.
            if (w.Driver.stopGame) break;
            Assert.Equal(PlayerType.Opponent, MatchManager.turn);
            w.Pass();
            Assert.Equal(PlayerType.Player, MatchManager.turn);
        }
        w.Host.Step(10);
        Assert.Equal([PlayerType.Player], w.Results);
        Assert.Equal(3, turns);
        // Three drags with two passes between them make five turns.
        Assert.True(MatchManager.TURN_NUMBER >= 5);
    }
}
