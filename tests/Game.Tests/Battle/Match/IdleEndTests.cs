using Game.Battle;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;

namespace Game.Tests.Battle.Match;

/// <summary>
/// The end of an online match that was given up: what the idle rule takes is no kill, and once the
/// match is over its header counts no more time.
/// </summary>
public class IdleEndTests
{
    [Fact]
    public void Units_taken_by_the_idle_rule_are_no_kills_but_units_shot_down_before_are()
    {
        CounterManager.Instance.killCount = 0;
        using var m = new WirelessMatch(MatchDataStruct.Left, damage: 1).Open();
        var shotDown = m.Theirs("Doctor");
        shotDown.SetHealth(0, false);
        m.Host.Step(2);
        var turn = 1;
        // The player shoots (a scratch) in each of its turns; the rival lets each of its turns pass.
        for (var i = 0; i < 6; i++)
        {
            m.Driver.OnLog(MatchManager.turn == PlayerType.Player
                ? WirelessMatch.Shot(turn, 0, m.Mine("SimpleSoldier"), m.Theirs("Volley"))
                : WirelessMatch.NoShot(turn, 1));
            turn++;
            m.Settle(6);
            if (m.World.Results.Count > 0) break;
        }
        Assert.Equal([PlayerType.Player], m.World.Results);
        Assert.True(m.Driver.RivalLetTurnsPass);
        Assert.Equal(1, CounterManager.Instance.killCount);
    }

    [Fact]
    public void The_header_stops_counting_when_the_servers_end_comes_in_the_players_turn()
    {
        using var m = new WirelessMatch(MatchDataStruct.Left).Open();
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        var counted = new List<float>();
        m.Driver.changeTime += counted.Add;
        m.Host.StepSeconds(1f);
        Assert.NotEmpty(counted);

        m.Receive(MatchActions.End, new EndMatchRecieveStruct { rival_surrendered = true, rewardTrophy = 30 });
        m.Host.Step(2);
        var shown = counted.Count;
        var timer = MatchUIManager.Instance!.remainigTimeObjectLeft!;
        var fill = timer.progressBar!.FillAmount;
        m.Host.StepSeconds(3f);
        Assert.Equal(shown, counted.Count);
        Assert.Equal(fill, timer.progressBar.FillAmount);
        Assert.True(MatchUIManager.Instance.endMatchGo!.GameObject.ActiveSelf);
        Assert.Equal(Localization.Get("youWin"), MatchUIManager.Instance.winLabel!.Text);
    }
}
