using System.Numerics;
using Engine.Rendering;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;

namespace Game.Tests.Battle.Match;

/// <summary>
/// A tap-aimed unit that is still selected when the server passes the player's turn for time: the
/// turn passes cleanly, and in the player's next turn the same unit is selected and fires by taps.
/// </summary>
public class LostTurnTapTests
{
    private static void TapOn(WirelessMatch m, Vector3 at)
    {
        var p = Camera.Main!.WorldToScreenPoint(at);
        m.Host.Tap(p.X, p.Y);
        m.Host.Step(2);
    }

    /// <summary>Whether the unit was selected before the time-out came, or in the frames the time-out's turn change takes.</summary>
    public enum Selected { Before, WhileTheTurnPasses }

    [Theory]
    [InlineData("Grenade", Selected.Before)]
    [InlineData("RPG", Selected.Before)]
    [InlineData("Sniper", Selected.Before)]
    [InlineData("Grenade", Selected.WhileTheTurnPasses)]
    [InlineData("RPG", Selected.WhileTheTurnPasses)]
    [InlineData("Sniper", Selected.WhileTheTurnPasses)]
    public void A_unit_selected_when_its_turn_ran_out_fires_by_taps_in_the_next_turn(string name, Selected when)
    {
        using var m = new WirelessMatch(MatchDataStruct.Left).Open();
        var unit = m.Mine(name);
        var target = m.Theirs("Volley");
        if (when == Selected.Before)
        {
            TapOn(m, unit.Transform.Position);
            Assert.True(unit.Selected);
            m.Host.Step(30);
        }

        m.Receive(MatchActions.ChangeTurn, new MatchTurnData { timeOut = true, turn = 1 });
        if (when == Selected.WhileTheTurnPasses)
        {
            var p = Camera.Main!.WorldToScreenPoint(unit.Transform.Position);
            m.Host.Tap(p.X, p.Y);
        }
        Assert.True(m.Host.StepUntil(() => MatchManager.turn == PlayerType.Opponent, 120), "the turn did not pass");
        Assert.False(unit.Selected);
        Assert.False(unit.selectedGo!.ActiveSelf);
        Assert.Equal(0, m.Sent(MatchActions.Input));

        m.Driver.OnLog(WirelessMatch.Shot(1, 1, m.Theirs("SimpleSoldier"), m.Mine("SimpleSoldier")));
        Assert.True(m.Host.StepUntil(() => MatchManager.turn == PlayerType.Player, 900), "the rival's turn did not end");
        m.Host.Step(10);

        TapOn(m, unit.Transform.Position);
        Assert.True(unit.Selected);
        TapOn(m, target.Transform.Position);
        Assert.Equal(1, m.Sent(MatchActions.Input));
        Assert.False(unit.Selected);
        Assert.False(unit.selectedGo!.ActiveSelf);
    }
}
