using Engine.Rendering;
using Game.Battle;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Server.Realtime.Match;

namespace Game.Tests.Battle.Match;

/// <summary>
/// The first turn of an online match: nothing counts down under the versus card, the player's count
/// starts full when the turn is given and runs out when the server's time for that turn does; then
/// the game waits for the server to pass the turn.
/// </summary>
public class FirstTurnCountdownTests
{
    [Fact]
    public void The_first_turns_count_starts_full_when_the_turn_is_given_and_ends_with_the_servers_time()
    {
        Assert.Equal(MatchRelay.OpeningWait.TotalSeconds, MatchManager.OpeningWait, 3);
        Assert.Equal(MatchSettings.PlayerTurn.TotalSeconds, GameConstants.PlayerTime, 3);

        using var m = new WirelessMatch(MatchDataStruct.Left);
        var counted = new List<float>();
        m.Driver.changeTime += counted.Add;
        var hud = MatchUIManager.Instance!;
        var timer = hud.remainigTimeObjectLeft!;

        m.Host.StepSeconds(MatchManager.OpeningWait - 0.2f);
        Assert.Empty(counted);
        Assert.NotEqual(Localization.Get("yourTurn"), hud.turnLabel!.Text);

        m.Host.StepSeconds(0.3f);
        Assert.Equal(Localization.Get("yourTurn"), hud.turnLabel.Text);
        Assert.NotEmpty(counted);
        Assert.Equal(GameConstants.PlayerTime, counted[0], 3);
        Assert.InRange(timer.progressBar!.FillAmount, 14f / 15f, 1f);

        m.Host.StepSeconds(GameConstants.PlayerTime - 0.5f);
        Assert.InRange(counted[^1], 0.3f, 0.7f);
        Assert.False(m.Driver.wireLessGo!.ActiveSelf);
        m.Host.StepSeconds(1f);
        Assert.InRange(counted[^1], 0f, 0.05f);
        Assert.True(m.Driver.wireLessGo.ActiveSelf);

        // Once the count has run out the player's units take no new aim.
        var grenade = m.Mine("Grenade");
        var p = Camera.Main!.WorldToScreenPoint(grenade.Transform.Position);
        m.Host.Tap(p.X, p.Y);
        Assert.False(grenade.Selected);
        Assert.Equal(PlayerType.Player, MatchManager.turn);

        // The server passes the turn: the waiting sign goes, and the player's next turn counts from full.
        m.Receive(MatchActions.ChangeTurn, new MatchTurnData { timeOut = true, turn = 1 });
        m.Host.Step(4);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
        Assert.False(m.Driver.wireLessGo.ActiveSelf);
        m.Receive(MatchActions.ChangeTurn, new MatchTurnData { timeOut = true, turn = 2 });
        m.Host.Step(4);
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        Assert.InRange(counted[^1], GameConstants.PlayerTime - 0.2f, GameConstants.PlayerTime);
    }
}
