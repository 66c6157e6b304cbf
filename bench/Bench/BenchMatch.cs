using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Common;
using Game.Net;

namespace Bench;

/// <summary>
/// An offline match on a headless host for the match benchmarks: a data folder of its own, the game's
/// art, the signed-in player and the match root with its driver and head-up display, set up and ready.
/// </summary>
internal sealed class BenchMatch : IDisposable
{
    private readonly string _folder;

    private BenchMatch(string folder, HeadlessHost host)
    {
        _folder = folder;
        Host = host;
    }

    public HeadlessHost Host { get; }

    /// <summary>Starts the match for the player; <paramref name="prepare"/> runs once preferences are in place.</summary>
    public static BenchMatch Start(string name, User player, Action? prepare = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), name + "-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        StoragePaths.DataFolder = folder;
        PlayerPrefs.Use(new PrefsStore(Path.Combine(folder, "prefs.json")));
        GameArt.RegisterAll();
        User.Instance = player;
        prepare?.Invoke();
        var host = new HeadlessHost();
        host.World.RegisterScene("bench", _ =>
        {
            var root = MatchRoot.Build();
            new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>().match = root;
        });
        host.LoadScene("bench");
        host.Step();
        MatchManager.ONLINE = false;
        new GameObject(nameof(OfflineMatchMaking)).AddComponent<OfflineMatchMaking>();
        host.Step(3);
        return new BenchMatch(folder, host);
    }

    /// <summary>A player owning one degree-1 copy of each card, placed on the given cells, ids from 11.</summary>
    public static User Player(string[] deck, (int x, int y)[] cells, int damage, int health) => new()
    {
        ID = 1,
        name = "bench",
        cards = deck.Select((name, i) => new UserCard
        {
            ID = (uint)(11 + i),
            degree = 1,
            card = new Card { ID = (uint)(11 + i), name = name, damages = [new Damage { degree = 1, amount = damage }], healths = [new Health { degree = 1, amount = health }] },
        }).ToList(),
        grids = cells.Select((c, i) => new Deck { user_card_id = (uint)(11 + i), x = c.x, y = c.y }).ToList(),
    };

    public void Dispose()
    {
        PlayerPrefs.Use(null);
        StoragePaths.DataFolder = null;
        Directory.Delete(_folder, true);
    }
}
