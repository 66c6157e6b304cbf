using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Battle.Match;

/// <summary>
/// A headless match scene: the match root with its driver and head-up display, a player with seven
/// soldier cards, and the shots and turn steps a scripted side needs.
/// </summary>
internal sealed class MatchWorld : IDisposable
{
    /// <summary>The seven cards of the test player: one per soldier kind, ids 11 to 17.</summary>
    public static readonly string[] DeckNames = ["SimpleSoldier", "MachineGun", "Volley", "Doctor", "Sniper", "RPG", "Grenade"];

    /// <summary>Where each deck card stands, (column, row).</summary>
    public static readonly (int x, int y)[] Cells = [(6, 2), (5, 4), (6, 6), (3, 3), (2, 5), (4, 1), (4, 6)];

    private readonly GameTestHost _test;

    /// <param name="side">The stored side setting ("position": 0 always left, 1 always right); none leaves it unset.</param>
    /// <param name="window">The window's size in pixels; 1280 × 720 when none.</param>
    public MatchWorld(int damage = 40, int health = 100, int cards = 7, int? side = null, (int width, int height)? window = null)
    {
        _test = new GameTestHost(window?.width ?? 1280, window?.height ?? 720);
        GameArt.RegisterAll();
        if (side is { } position) Engine.Storage.PlayerPrefs.SetInt(Game.Menu.Settings.SettingManager.PositionKey, position);
        User.Instance = TestUser(damage, health, cards);
        Host.World.RegisterScene("match", _ =>
        {
            Root = MatchRoot.Build();
            var global = new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>();
            global.match = Root;
            Starter = new GameObject(nameof(OfflineMatchMaking));
            Starter.SetActive(false);
            Starter.AddComponent<OfflineMatchMaking>();
        });
        Host.LoadScene("match");
        Host.Step();
        // Both sides are scripted here: the computer opponent stays out.
        Driver.bot = null;
    }

    public Engine.Hosting.HeadlessHost Host => _test.Host;
    public GameObject Root { get; private set; } = null!;
    public GameObject Starter { get; private set; } = null!;
    public MatchManager Driver => Root.GetComponentInChildren<MatchManager>(includeInactive: true)!;
    public bool Logged(string text) => _test.Logged(text);
    public IReadOnlyList<string> Lines => _test.Lines;

    /// <summary>Every result the driver decided, in order.</summary>
    public List<PlayerType> Results { get; } = new();

    /// <summary>
    /// Starts the offline match, lets its set-up run and waits out the versus card, whose veil takes
    /// every touch until it goes, so the board is the player's from here on.
    /// </summary>
    public MatchWorld StartOffline()
    {
        Starter.SetActive(true);
        Host.Step(2);
        Driver.winAction += Results.Add;
        WaitOutVersusCard(Host);
        return this;
    }

    /// <summary>Steps until the versus card and its veil, which take every touch, have gone.</summary>
    public static void WaitOutVersusCard(Engine.Hosting.HeadlessHost host)
    {
        var card = host.World.FindObjectOfType<Game.Battle.Hud.FirstGameManager>(includeInactive: true);
        Assert.True(host.StepUntil(() => card is not { GameObject.ActiveSelf: true }, 600), "the versus card stayed");
    }

    public static User TestUser(int damage, int health, int cards)
    {
        var user = new User { ID = 501, name = "tester", trophy = 1800, cards = new(), grids = new() };
        for (var i = 0; i < cards; i++)
        {
            var id = (uint)(11 + i);
            user.cards!.Add(Card(id, DeckNames[i], damage, health));
            user.grids!.Add(new Deck { user_card_id = id, x = Cells[i].x, y = Cells[i].y });
        }
        return user;
    }

    public static UserCard Card(uint id, string name, int damage, int health) => new()
    {
        ID = id,
        degree = 1,
        number = 1,
        card = new Card
        {
            ID = id,
            name = name,
            max_degree = 5,
            damages = Enumerable.Range(1, 5).Select(d => new Damage { degree = d, amount = damage }).ToList(),
            healths = Enumerable.Range(1, 5).Select(d => new Health { degree = d, amount = health }).ToList(),
        },
    };

    public Army Player(string name) => Driver.playerArmy.First(a => a.armyName == name);
    public Army Opponent(string name) => Driver.opponentArmy.First(a => a.armyName == name);

    /// <summary>The aim from a unit straight at another, as a drag helper would hand it over.</summary>
    public static FixQuaternion Aim(Army from, Army to)
    {
        var a = from.Transform.Position;
        var b = to.Transform.Position;
        var degrees = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        return FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, (Fix64)degrees);
    }

    /// <summary>A drag unit's payload: the aim once per helper or per burst shot.</summary>
    public static string DragPayload(Soldure unit, FixQuaternion aim)
    {
        var count = unit.bulletCount <= 0 ? unit.helper.Length : unit.bulletCount;
        return ShotPayload.Write(Enumerable.Repeat(SoldureBulletData.From(aim), count).ToList());
    }

    /// <summary>
    /// The scripted opponent's turn, as the robot plays it offline: the unit fires the shot from its
    /// record, and once every shot has ended and 1.5 s passed, the turn changes.
    /// </summary>
    public void OpponentShoots(Army shooter, Army target)
    {
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
        shooter.ShowOnline(DragPayload((Soldure)shooter, Aim(shooter, target)));
        Host.StepUntil(() => MatchManager.ALLOW_CHANGE_TURN, 600);
        Host.StepSeconds(1.6f);
        Driver.OfflineChangeTurn();
        Host.Step(6);
    }

    /// <summary>The player's turn by touch: press on the unit, drag away from the target, let go.</summary>
    public void PlayerDrags(Army shooter, Army target)
    {
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        DragAt(Host, shooter, target);
        Host.StepUntil(() => MatchManager.turn == PlayerType.Opponent || Driver.stopGame, 900);
        Host.Step(6);
    }

    /// <summary>Presses on the unit, drags away from the target and lets go, as a player aims once the board is free.</summary>
    public static void DragAt(Engine.Hosting.HeadlessHost host, Army shooter, Army target)
    {
        WaitOutVersusCard(host);
        var cam = Camera.Main!;
        var from = shooter.Transform.Position;
        var to = target.Transform.Position;
        var away = from - Vector3.Normalize(to - from) * 1.5f;
        host.Drag(cam.WorldToScreenPoint(from), cam.WorldToScreenPoint(away), frames: 12);
    }

    /// <summary>A side passes its turn without a shot (an offline turn change with nothing fired).</summary>
    public void Pass()
    {
        Driver.OfflineChangeTurn();
        Host.Step(6);
    }

    public void Dispose() => _test.Dispose();
}
