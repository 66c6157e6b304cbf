using Game.Battle.Net;
using Game.Net;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Units;

/// <summary>
/// Every unit kind online, on two peers with statics of their own: the mover's unit sends its record
/// through the match driver and fires nothing; the record comes back to both as the room's log, as the
/// server relays it, and both fire it; after every turn both boards agree.
/// </summary>
public class OnlineUnitTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("one")]
    [InlineData("two")]
    public void Every_unit_fires_from_its_relayed_record_and_both_boards_agree_after_every_turn(string deck)
    {
        using var a = new UnitPeer("A");
        using var b = new UnitPeer("B");
        a.Call("setup", deck + " left");
        b.Call("setup", deck + " right");
        var start = a.State();
        Assert.Equal(start.hash, b.State().hash);
        var names = (deck == "one" ? UnitWorld.DeckOne : UnitWorld.DeckTwo).Where(n => n is not ("Trench" or "SimpleSoldier"));
        var turn = 0;
        foreach (var name in names)
            foreach (var (mover, side) in new[] { (a, 0), (b, 1) })
            {
                var before = mover.State();
                Assert.True(before.myTurn, $"turn {turn + 1}: {mover.Name} is not to move");
                var record = mover.Call("fire", name);
                Assert.False(record.Length == 0, $"{name} of {mover.Name} sent nothing");
                Assert.Equal(before.healths, mover.State().healths);
                Relay(a, b, new MatchLog { PlayerType = side, TurnNumber = ++turn, BulletData = GameJson.Deserialize<BulletOnlineData>(record) });
            }
        for (var pass = 0; pass < 4; pass++) Relay(a, b, new MatchLog { PlayerType = turn % 2, TurnNumber = ++turn });
        var end = a.State();
        Assert.NotEqual(start.healths, end.healths);
        Assert.Equal(0, end.bombs);
        Assert.Empty(end.errors.Concat(b.State().errors));
    }

    /// <summary>Hands the log to both peers and steps them until both stand at its turn, quiet and turned; the boards must agree.</summary>
    private void Relay(UnitPeer a, UnitPeer b, MatchLog log)
    {
        var text = GameJson.Serialize(log);
        var (beforeA, beforeB) = (a.State(), b.State());
        a.Call("log", text);
        b.Call("log", text);
        PeerState sa = beforeA, sb = beforeB;
        for (var i = 0; i < 60 * 30 / 4; i++)
        {
            a.Call("step", "4");
            b.Call("step", "4");
            sa = a.State();
            sb = b.State();
            if (sa.turnNumber == log.TurnNumber && sb.turnNumber == log.TurnNumber && sa.quiet && sb.quiet
                && sa.changeTurnNumber > beforeA.changeTurnNumber && sb.changeTurnNumber > beforeB.changeTurnNumber && sa.myTurn != sb.myTurn)
                break;
        }
        output.WriteLine($"turn {log.TurnNumber}: {sa.healths}");
        Assert.True(sa.turnNumber == log.TurnNumber && sb.turnNumber == log.TurnNumber, $"turn {log.TurnNumber} was not applied on both ({sa.turnNumber} / {sb.turnNumber})");
        Assert.True(sa.hash == sb.hash, $"turn {log.TurnNumber}: the boards differ\nA {sa.healths}\nB {sb.healths}");
    }
}
