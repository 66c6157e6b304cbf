using System.Diagnostics;
using System.Text.Json.Nodes;
using Game.Battle.Net;
using Game.Net;
using Microsoft.Data.Sqlite;
using Server.Hosting;
using Server.Realtime.Match;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Units;

/// <summary>
/// Every unit kind online, on two peers with statics of their own: the mover's unit sends its record
/// through the match driver and fires nothing; the record comes back to both, and both fire it; after
/// every turn both boards agree. Once with the room's logs handed over by the test, once through the
/// local server, whose starter decks are these units.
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
        var turn = 0;
        foreach (var name in Shooters(deck))
            foreach (var (mover, side) in new[] { (a, 0), (b, 1) })
            {
                var before = mover.State();
                Assert.True(before.myTurn, $"turn {turn + 1}: {mover.Name} is not to move");
                var record = mover.Call("fire", name);
                Assert.False(record.Length == 0, $"{name} of {mover.Name} sent nothing");
                Assert.Equal(before.healths, mover.State().healths);
                var log = new MatchLog { PlayerType = side, TurnNumber = ++turn, BulletData = GameJson.Deserialize<BulletOnlineData>(record) };
                a.Call("log", GameJson.Serialize(log));
                b.Call("log", GameJson.Serialize(log));
                Settle(a, b, turn, (a.State(), b.State()), () => { });
            }
        var end = a.State();
        Assert.NotEqual(start.healths, end.healths);
        Assert.Equal(0, end.bombs);
        Assert.Empty(end.errors.Concat(b.State().errors));
    }

    [Theory]
    [InlineData("one")]
    [InlineData("two")]
    public async Task Every_unit_fires_through_the_local_server_and_both_boards_agree_after_every_turn(string deck)
    {
        var folder = Path.Combine(Path.GetTempPath(), "unit-match-" + Guid.NewGuid().ToString("N"));
        var options = new LocalServerOptions { DataFolder = folder, Port = 0, Match = new MatchSettings { RobotWait = TimeSpan.FromMinutes(5) } };
        await (await LocalServer.StartAsync(options)).DisposeAsync();
        StarterDeck(folder, deck == "one" ? UnitWorld.DeckOne : UnitWorld.DeckTwo);
        await using var server = await LocalServer.StartAsync(options);
        using var a = new UnitPeer("A");
        using var b = new UnitPeer("B");
        var address = server.HttpBase.ToString().TrimEnd('/') + " " + server.SocketUri;
        a.Call("join", address);
        b.Call("join", address);
        StepUntil(a, b, () => a.State() is { opened: true, units: 14 } && b.State() is { opened: true, units: 14 }, "both matches open");
        var start = a.State();
        Assert.Equal(start.hash, b.State().hash);
        var turn = 0;
        foreach (var name in Shooters(deck))
            for (var i = 0; i < 2; i++)
            {
                var before = (a.State(), b.State());
                var mover = before.Item1.myTurn ? a : b;
                Assert.False(mover.Call("fire", name).Length == 0, $"{name} of {mover.Name} sent nothing");
                Settle(a, b, ++turn, before, () => Thread.Sleep(1));
            }
        var end = a.State();
        Assert.NotEqual(start.healths, end.healths);
        Assert.Equal(0, end.bombs);
        // A match that has ended asks for the menu, which these scenes do not hold.
        Assert.DoesNotContain(end.errors.Concat(b.State().errors), e => !e.Contains("Unknown scene 'menu'"));
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // The database file may still be closing; the temp folder is cleaned by the system.
        }
    }

    /// <summary>The deck's units that fire, the terrorist first so its bomb goes off within the match.</summary>
    private static IEnumerable<string> Shooters(string deck) =>
        (deck == "one" ? UnitWorld.DeckOne : UnitWorld.DeckTwo).Where(n => n is not ("Trench" or "SimpleSoldier")).OrderBy(n => n != "Terrorist");

    /// <summary>Every new account gets the deck, at this folder's cells, as its starter cards.</summary>
    private static void StarterDeck(string folder, string[] deck)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "game.db")}");
        db.Open();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT body FROM catalogue WHERE kind = 'rules';";
        var rules = JsonNode.Parse((string)read.ExecuteScalar()!)!;
        var cards = new JsonArray();
        for (var i = 0; i < deck.Length; i++)
            cards.Add(new JsonObject { ["name"] = deck[i], ["energy"] = 0, ["x"] = UnitWorld.Cells[i].x, ["y"] = UnitWorld.Cells[i].y });
        rules["starterCards"] = cards;
        using var write = db.CreateCommand();
        write.CommandText = "UPDATE catalogue SET body = $b WHERE kind = 'rules';";
        write.Parameters.AddWithValue("$b", rules.ToJsonString());
        Assert.Equal(1, write.ExecuteNonQuery());
    }

    /// <summary>Steps both peers until both stand at the turn, quiet and turned; the boards must agree.</summary>
    private void Settle(UnitPeer a, UnitPeer b, int turn, (PeerState a, PeerState b) before, Action pause)
    {
        PeerState sa = before.a, sb = before.b;
        StepUntil(a, b, () =>
        {
            sa = a.State();
            sb = b.State();
            return sa.turnNumber == turn && sb.turnNumber == turn && sa.quiet && sb.quiet && sa.myTurn != sb.myTurn
                   && sa.changeTurnNumber > before.a.changeTurnNumber && sb.changeTurnNumber > before.b.changeTurnNumber;
        }, $"both peers at turn {turn}, turned", pause);
        output.WriteLine($"turn {turn}: {sa.healths}");
        Assert.True(sa.hash == sb.hash, $"turn {turn}: the boards differ\nA {sa.board}\nB {sb.board}");
    }

    private static void StepUntil(UnitPeer a, UnitPeer b, Func<bool> condition, string what, Action? pause = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 60)
        {
            if (condition()) return;
            a.Call("step", "4");
            b.Call("step", "4");
            (pause ?? (() => Thread.Sleep(1)))();
        }
        Assert.True(condition(), "waited in vain for " + what);
    }
}
