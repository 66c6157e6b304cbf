using System.Globalization;
using Game.Battle.Net;
using Game.Net;
using Game.Tests.Battle.Match.Online;

namespace Game.Tests.Battle.Match.Seeded;

/// <summary>
/// Scripted online matches of real cards, each played by the two clients (<see cref="RelayedClient"/>)
/// from the same relayed logs: once with every log handed to a client right after its turn
/// change, once with a pause of half a second after every change. Both clients and both timings must
/// end on one board, and the effects the turn changes set off must have done their damage.
/// </summary>
public class RelayedShotTests
{
    /// <summary>One turn of a script: the mover's unit fires at the target, or, with no shooter, the turn passes.</summary>
    private sealed record Turn(string? Shooter = null, string? Target = null);

    private static readonly Turn Pass = new();

    [Fact]
    public void A_cloud_strikes_at_the_turn_change_even_when_a_pass_follows_at_once()
    {
        var left = Deck(101, ("Chemical", 4, 4), ("SimpleTank", 1, 1));
        var right = Deck(201, ("SimpleTank", 4, 4), ("SimpleTank", 1, 7));
        var (quick, paused) = PlayBoth(left, right, [new("Chemical", "SimpleTank"), Pass, Pass, Pass]);
        var chemical = SeededMatchTests.Catalogue.First(c => c.name == "Chemical").damages![0].amount;
        Assert.Equal(TankHealth - 2 * chemical, Health(quick.left, 201));
        Assert.Equal(paused.left, quick.left);
        Assert.Equal(quick.left, quick.right);
    }

    [Fact]
    public void A_bomb_goes_off_at_its_turn_change_even_when_a_pass_follows_at_once()
    {
        var left = Deck(101, ("Terrorist", 4, 4), ("SimpleTank", 1, 1));
        var right = Deck(201, ("SimpleTank", 4, 4), ("SimpleTank", 1, 7));
        var (quick, paused) = PlayBoth(left, right, [new("Terrorist", "SimpleTank"), Pass, Pass, Pass, Pass, Pass]);
        Assert.True(Health(quick.left, 201) < TankHealth, "the bomb did no harm: " + quick.left);
        Assert.Equal(paused.left, quick.left);
        Assert.Equal(quick.left, quick.right);
    }

    [Fact]
    public void The_carriers_jets_hit_even_when_a_pass_follows_their_turn_at_once()
    {
        var left = Deck(101, ("AircraftCarrier", 4, 4), ("SimpleTank", 1, 1));
        var right = Deck(201, ("SimpleTank", 4, 4), ("SimpleTank", 3, 3));
        var (quick, paused) = PlayBoth(left, right, [new("AircraftCarrier", "SimpleTank"), Pass, Pass]);
        Assert.True(Health(quick.left, 201) + Health(quick.left, 202) < 2 * TankHealth, "the jets did no harm: " + quick.left);
        Assert.Equal(paused.left, quick.left);
        Assert.Equal(quick.left, quick.right);
    }

    /// <summary>A friendly electric shot hurts every own unit it passes but a Tesla, on either player's Tesla and on both clients.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_teslas_shot_hurts_its_own_unit_beside_it_on_both_clients(bool firstPlayers)
    {
        var tesla = Deck(101, ("Tesla", 3, 4), ("Chemical", 4, 4), ("SimpleTank", 1, 1));
        var rival = Deck(201, ("Jet", 4, 4), ("SimpleTank", 1, 7));
        var script = firstPlayers ? new[] { new Turn("Tesla", "Jet") } : [Pass, new Turn("Tesla", "Jet")];
        var (quick, paused) = firstPlayers ? PlayBoth(tesla, rival, script) : PlayBoth(rival, tesla, script);
        const uint chemicalId = 102;
        var chemical = SeededMatchTests.Catalogue.First(c => c.name == "Chemical").healths![0].amount;
        Assert.True(Health(quick.left, chemicalId) < chemical, "the Tesla spared its own unit: " + quick.left);
        Assert.Equal(paused.left, quick.left);
        Assert.Equal(quick.left, quick.right);
    }

    private const int TankHealthDegree = 1;

    private static int TankHealth => SeededMatchTests.Catalogue.First(c => c.name == "SimpleTank").healths![TankHealthDegree - 1].amount;

    private static int Health(string healths, uint id) =>
        int.Parse(healths.Split(',').First(h => h.StartsWith(id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)).Split(':')[1], CultureInfo.InvariantCulture);

    /// <summary>The script played with logs handed over a frame after each change, then with a pause: each run's two clients' healths.</summary>
    private static ((string left, string right) quick, (string left, string right) paused) PlayBoth(SelfDeckStruct a, SelfDeckStruct b, Turn[] script)
    {
        var left = new IsolatedClient("scripted-L", typeof(RelayedClient));
        var right = new IsolatedClient("scripted-R", typeof(RelayedClient));
        try
        {
            return (Play(left, right, a, b, script, 0), Play(left, right, a, b, script, 30));
        }
        finally
        {
            left.Call("end");
            right.Call("end");
        }
    }

    /// <summary>
    /// Plays the script: each turn's log is built by the mover's client once its turn has come, and
    /// handed to each client <paramref name="lag"/> frames after that client's own turn change.
    /// </summary>
    private static (string left, string right) Play(IsolatedClient left, IsolatedClient right, SelfDeckStruct a, SelfDeckStruct b, Turn[] script, int lag)
    {
        left.Call("start", SeededMatchTests.Settings(SeededMatchTests.Start(MatchDataStruct.Left, a, b), "60", 1, (1280, 720)));
        right.Call("start", SeededMatchTests.Settings(SeededMatchTests.Start(MatchDataStruct.Right, b, a), "vary", 2, (1024, 768)));
        for (var i = 0; i < script.Length; i++)
        {
            var mover = i % 2 == 0 ? left : right;
            StepUntil(mover, i + 1);
            var turn = script[i];
            var shot = turn.Shooter == null ? "" : mover.Call("aim", Id(mover, turn.Shooter, own: true) + " " + Id(mover, turn.Target!, own: false));
            var log = GameJson.Serialize(new MatchLog
            {
                PlayerType = i % 2,
                TurnNumber = i + 1,
                BulletData = shot.Length == 0 ? null : GameJson.Deserialize<BulletOnlineData>(shot),
            });
            foreach (var client in new[] { left, right })
            {
                StepUntil(client, i + 1);
                client.Step(lag);
                client.Call("log", log);
            }
        }
        StepUntil(left, script.Length + 1);
        StepUntil(right, script.Length + 1);
        left.Step(600);
        right.Step(600);
        Assert.Empty(SeededMatchTests.State(left).errors.Concat(SeededMatchTests.State(right).errors));
        return (left.Call("healths"), right.Call("healths"));
    }

    /// <summary>Steps the client until it has seen the given number of turn changes (the first turn is one).</summary>
    private static void StepUntil(IsolatedClient client, int changes)
    {
        for (var frames = 0; SeededMatchTests.State(client).changes < changes; frames++)
        {
            Assert.True(frames < SeededMatchTests.StallFrames, $"client {client.Name} stalled before change {changes}");
            client.Step(1);
        }
    }

    /// <summary>The id of the first unit of the name on the mover's side (own) or the other.</summary>
    private static string Id(IsolatedClient mover, string name, bool own) => mover.Call("unit", (own ? "own " : "rival ") + name);

    /// <summary>Cards at degree 1 on the given cells, ids counted from the base.</summary>
    private static SelfDeckStruct Deck(uint idBase, params (string name, int x, int y)[] cards)
    {
        var deck = new SelfDeckStruct { grids = new(), cards = new() };
        for (var i = 0; i < cards.Length; i++)
        {
            var id = idBase + (uint)i;
            deck.cards.Add(new UserCard { ID = id, degree = TankHealthDegree, number = 1, card = SeededMatchTests.Catalogue.First(c => c.name == cards[i].name) });
            deck.grids.Add(new Deck { user_card_id = id, x = cards[i].x, y = cards[i].y });
        }
        return deck;
    }
}
