using Engine.Maths;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Net;

namespace Game.Tests.Battle.Match;

/// <summary>
/// An online match with no server behind it: the server's messages are handed to the match client
/// as the socket would hand them over, and what the client sends is read from the transport's lines.
/// </summary>
internal sealed class WirelessMatch : IDisposable
{
    /// <summary>The rival's copies of the test cards: ids 21 to 27.</summary>
    public const uint RivalIdBase = 21;

    public const string MatchId = "m-1";

    public WirelessMatch(string position = MatchDataStruct.Left, bool robot = false, int damage = 40, int health = 100, int cards = 7, int? side = null)
    {
        World = new MatchWorld(damage, health, cards, side);
        Server = Engine.Scenes.World.Current.FindObjectOfType<RealtimeServerManager>(includeInactive: true)!;
        Server._socketManager!.debug = true;
        MatchManager.ONLINE = true;
        var self = User.Instance;
        var data = new MatchDataStruct
        {
            status_code = 200,
            match_id = MatchId,
            position = position,
            self = new SelfDeckStruct { grids = self.grids, cards = self.cards },
            rival = new OpponentDeckStruct
            {
                name = "rival",
                trophy = 1700,
                is_robot = robot,
                deck = new SelfDeckStruct
                {
                    grids = self.grids!.Select((g, i) => new Deck { user_card_id = RivalIdBase + (uint)i, x = g.x, y = g.y }).ToList(),
                    cards = self.cards!.Select((c, i) => MatchWorld.Card(RivalIdBase + (uint)i, c.card!.name!, damage, health)).ToList(),
                },
            },
        };
        Receive(MatchActions.Start, data);
        World.Host.Step(2);
        World.Driver.winAction += World.Results.Add;
    }

    public MatchWorld World { get; }
    public RealtimeServerManager Server { get; }
    public MatchManager Driver => World.Driver;
    public Engine.Hosting.HeadlessHost Host => World.Host;

    /// <summary>A server message, as the transport hands it over.</summary>
    public void Receive(string action, object? data) =>
        Server.OnMessageReceived(GameJson.Serialize(new MessageStruct { action = action, data = data }));

    /// <summary>Steps past the opening wait into the first turn.</summary>
    public WirelessMatch Open()
    {
        Host.StepSeconds(MatchManager.OpeningWait + 0.1f);
        return this;
    }

    /// <summary>How many times the client sent the action.</summary>
    public int Sent(string action) => World.Lines.Count(l => l.Contains("Event sent, name: " + action + ","));

    public Army Mine(string name) => Driver.playerArmy.First(a => a.armyName == name);
    public Army Theirs(string name) => Driver.opponentArmy.First(a => a.armyName == name);

    /// <summary>A logged turn of <paramref name="shooter"/> at <paramref name="target"/>; side 0 is player one's.</summary>
    public static MatchLog Shot(int turnNumber, int side, Army shooter, Army target)
    {
        var payload = MatchWorld.DragPayload((Soldure)shooter, MatchWorld.Aim(shooter, target));
        return new MatchLog { PlayerType = side, TurnNumber = turnNumber, BulletData = BulletOnlineData.For(shooter.ID, payload) };
    }

    public static MatchLog NoShot(int turnNumber, int side) => new() { PlayerType = side, TurnNumber = turnNumber };

    /// <summary>Steps until every shot has ended and the turn has changed: quiet.</summary>
    public void Settle(float seconds = 12f) => Host.StepSeconds(seconds);

    /// <summary>Every unit's id, health, death and fixed position, in id order.</summary>
    public string Board() => string.Join(";", MatchManager.Armies.OrderBy(a => a.ID)
        .Select(a => $"{a.ID}:{a.Health}:{a.Dead}:{a._tsTransform.Position.X.RawValue}:{a._tsTransform.Position.Y.RawValue}"));

    public static FixQuaternion Aim(Army from, Army to) => MatchWorld.Aim(from, to);

    public void Dispose() => World.Dispose();
}
