using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Net;
using Game.Tests.Battle.Match;

namespace Game.Tests.Battle.Units;

/// <summary>
/// An offline match of the match root with a deck of the given cards on both boards (the opponent's
/// board mirrors the player's), and the player's ways of firing each unit kind as a person would:
/// a drag away from the target (a range drag for the tanks), or a tap on the unit and one on the target.
/// </summary>
internal sealed class UnitWorld : IDisposable
{
    /// <summary>The two decks that hold every unit kind of this folder (a deck is seven cards).</summary>
    public static readonly string[] DeckOne = ["SimpleTank", "DoubleTank", "Defence", "Firecracker", "Engineer", "Terrorist", "Trench"];
    public static readonly string[] DeckTwo = ["Laser", "Microwave", "AircraftCarrier", "Submarine", "AntiAircraft", "TowerElectric", "SimpleSoldier"];

    /// <summary>Where the deck's cards stand, (column, row), in deck order.</summary>
    public static readonly (int x, int y)[] Cells = [(6, 2), (4, 4), (6, 5), (3, 6), (5, 3), (2, 1), (7, 7)];

    /// <summary>The world a drag of one unit stretches the range sprite: range per world unit of drag.</summary>
    private static float RangePerDrag => Screen.Width / 30f * 0.05f * (float)UnitTemplates.RangePerScale;

    public const string MatchId = "m-units";

    /// <summary>The first card id of the left side's deck and of the right side's in an online match.</summary>
    public const uint LeftIds = 11, RightIds = 21;

    /// <summary>An offline match of the deck against its mirror.</summary>
    public UnitWorld(string[] deck, int damage = 40, int health = 500, (int x, int y)[]? cells = null)
    {
        Match = new MatchWorld();
        User.Instance = DeckUser(deck, cells ?? Cells, damage, health, LeftIds);
        Match.StartOffline();
    }

    /// <summary>
    /// An online match of the deck against the same deck (ids of its own) with no server behind it:
    /// the start data is handed to the match client as the socket would, and the match is stepped into
    /// its first turn. The left side moves first.
    /// </summary>
    public UnitWorld(string[] deck, bool left, int damage = 40, int health = 500)
    {
        Match = new MatchWorld();
        var self = DeckUser(deck, Cells, damage, health, left ? LeftIds : RightIds);
        var rival = DeckUser(deck, Cells, damage, health, left ? RightIds : LeftIds);
        User.Instance = self;
        var server = World.Current.FindObjectOfType<RealtimeServerManager>(includeInactive: true)!;
        server._socketManager!.debug = true;
        MatchManager.ONLINE = true;
        var data = new MatchDataStruct
        {
            status_code = 200,
            match_id = MatchId,
            position = left ? MatchDataStruct.Left : MatchDataStruct.Right,
            self = new SelfDeckStruct { grids = self.grids, cards = self.cards },
            rival = new OpponentDeckStruct { name = "rival", trophy = 1700, deck = new SelfDeckStruct { grids = rival.grids, cards = rival.cards } },
        };
        server.OnMessageReceived(GameJson.Serialize(new MessageStruct { action = MatchActions.Start, data = data }));
        Host.Step(2);
        Host.StepSeconds(MatchManager.OpeningWait + 0.1f);
    }

    public MatchWorld Match { get; }
    public Engine.Hosting.HeadlessHost Host => Match.Host;
    public MatchManager Driver => Match.Driver;
    public IReadOnlyList<string> Lines => Match.Lines;
    public bool Logged(string text) => Match.Logged(text);

    public Army Player(string name) => Match.Player(name);
    public Army Opponent(string name) => Match.Opponent(name);
    public T Player<T>() where T : Army => Driver.playerArmy.OfType<T>().First();
    public T Opponent<T>() where T : Army => Driver.opponentArmy.OfType<T>().First();

    /// <summary>A player with one card of each name at the given cells, ids counted from the first.</summary>
    public static User DeckUser(string[] deck, (int x, int y)[] cells, int damage, int health, uint firstId)
    {
        var user = new User { ID = 501, name = "tester", trophy = 1800, cards = new(), grids = new() };
        for (var i = 0; i < deck.Length; i++)
        {
            var id = firstId + (uint)i;
            user.cards!.Add(MatchWorld.Card(id, deck[i], damage, health));
            user.grids!.Add(new Deck { user_card_id = id, x = cells[i].x, y = cells[i].y });
        }
        return user;
    }

    /// <summary>
    /// The player fires the unit at the target by touch, as a person would, and the match runs until
    /// the turn has passed to the opponent (or a time bound).
    /// </summary>
    public void PlayerFires(Army shooter, Army target, Vector3? at = null)
    {
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        Touch(shooter, target, at);
        Host.StepUntil(() => MatchManager.turn == PlayerType.Opponent || Driver.stopGame, 60 * 20);
        Host.Step(6);
    }

    /// <summary>The touches that aim and fire the unit; nothing is waited for.</summary>
    public void Touch(Army shooter, Army target, Vector3? at = null) => Touch(Host, shooter, target, at);

    /// <summary>
    /// The touches that aim and fire the unit on the host's match: a tap on a tap-aimed unit and one on
    /// the target (or the point); a drag away from the target for the others, as long as the range wanted
    /// for a tank, toward the centre line at the target's height for the carrier.
    /// </summary>
    public static void Touch(Engine.Hosting.HeadlessHost host, Army shooter, Army target, Vector3? at = null)
    {
        var cam = Camera.Main!;
        var from = shooter.Transform.Position;
        var to = at ?? target.Transform.Position;
        if (shooter.DragType != DragType.DRAGABLE)
        {
            var unit = cam.WorldToScreenPoint(from);
            host.Tap(unit.X, unit.Y);
            var aim = cam.WorldToScreenPoint(to);
            host.Tap(aim.X, aim.Y);
            return;
        }
        if (shooter is AirecraftCarrier) to = new Vector3(0, to.Y, 0);
        var reach = shooter is Tank or TankTwo ? Vector2.Distance(new(from.X, from.Y), new(to.X, to.Y)) / RangePerDrag : 1.5f;
        var away = from - Vector3.Normalize(to - from) * reach;
        host.Drag(cam.WorldToScreenPoint(from), cam.WorldToScreenPoint(away), frames: 12);
    }

    /// <summary>The opponent lets its turn pass.</summary>
    public void Pass() => Match.Pass();

    /// <summary>Turn changes with nothing fired, until the change-turn counter reaches the value.</summary>
    public void PassUntil(int changeTurnNumber)
    {
        while (MatchManager.CHANGE_TURN_NUMBER < changeTurnNumber) Pass();
    }

    /// <summary>Steps the match for the given seconds.</summary>
    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A hash of what decides the board: every unit's id, health, death, position and lasting effects, in id order.</summary>
    public static string BoardHash()
    {
        var h = 14695981039346656037UL;
        void Mix(long v)
        {
            unchecked
            {
                h ^= (ulong)v;
                h *= 1099511628211UL;
            }
        }
        foreach (var army in MatchManager.Armies.OrderBy(a => a.ID).ThenBy(a => a.PlayerType))
        {
            var p = army._tsTransform.Position;
            Mix(army.ID);
            Mix(army.Health);
            Mix(army.Dead ? 1 : 0);
            Mix(p.X.RawValue);
            Mix(p.Y.RawValue);
            foreach (var s in army.Slots) { Mix(s.id); Mix((long)s.type); Mix(s.amount); Mix(s.expireTime); }
        }
        return h.ToString("x16");
    }

    /// <summary>What the board hash is made of, as text: every unit's id, health, position and lasting effects.</summary>
    public static string Board() => string.Join("; ", MatchManager.Armies.OrderBy(a => a.ID).ThenBy(a => a.PlayerType).Select(a =>
        $"{a.ID}:{a.Health}:{(a.Dead ? "dead" : "")}:{a._tsTransform.Position.X.RawValue}:{a._tsTransform.Position.Y.RawValue}:"
        + string.Join("|", a.Slots.Select(s => $"{s.id}/{s.type}/{s.amount}/{s.expireTime}"))));

    /// <summary>Every unit's health, in side and id order.</summary>
    public static string Healths() => string.Join(",", MatchManager.Armies.OrderBy(a => a.ID).ThenBy(a => a.PlayerType).Select(a => $"{a.ID}{a.armyName}:{a.Health}"));

    public static FixQuaternion Aim(Army from, Army to) => MatchWorld.Aim(from, to);

    public void Dispose() => Match.Dispose();
}
