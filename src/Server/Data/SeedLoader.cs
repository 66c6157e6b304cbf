using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Server.Hosting;
using Server.Storage;
using Shared.Net;

namespace Server.Data;

/// <summary>
/// Puts the seed files (embedded in this assembly) into the database at the first start, and again
/// whenever a newer build brings different seed files, then reads the catalogue back. The players'
/// rows refer to catalogue entries by id, so replacing the catalogue keeps every player's data.
/// </summary>
internal static class SeedLoader
{
    private static readonly string[] Files =
        { "rules", "cards", "chests", "achievements", "scenarios", "products", "shop_items", "stickers", "tours", "messages" };

    public static Catalogue Load(Database database, TimeProvider clock)
    {
        var texts = Files.ToDictionary(f => f, ReadSeed);
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", texts.Values))));
        // Start-up, before the first request: waiting on the writer here holds no request's thread.
        database.WriteAsync((c, t) =>
        {
            if (Database.Scalar<string>(c, t, "SELECT value FROM meta WHERE key = 'seed_digest';") == digest) return 0;
            Store(c, t, texts);
            Database.Execute(c, t, "INSERT INTO meta (key, value) VALUES ('seed_digest', $d) ON CONFLICT (key) DO UPDATE SET value = $d;",
                ("$d", digest));
            return 1;
        }).GetAwaiter().GetResult();
        var catalogue = database.Read(Read);
        database.WriteAsync((c, t) => AddBoardPlayers(c, t, catalogue.Rules, clock)).GetAwaiter().GetResult();
        return catalogue;
    }

    private static string ReadSeed(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Seed.{name}.json")
            ?? throw new InvalidOperationException($"seed file {name}.json is missing from the build");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The card catalogue of the seed files, as the server serves it.</summary>
    public static List<Card> Cards() => Cards(ReadSeed("cards"), Parse<GameRules>(ReadSeed("rules")));

    private static List<Card> Cards(string cards, GameRules rules) => Parse<List<CardSeed>>(cards).Select(s => Expand(s, rules)).ToList();

    private static void Store(SqliteConnection c, SqliteTransaction t, Dictionary<string, string> texts)
    {
        var rules = Parse<GameRules>(texts["rules"]);
        Database.Execute(c, t, "DELETE FROM catalogue;");
        Put(c, t, "rules", new[] { rules }, _ => 0);
        Put(c, t, "card", Cards(texts["cards"], rules), x => x.ID);
        Put(c, t, "chest", Parse<List<Chest>>(texts["chests"]), x => x.ID);
        Put(c, t, "achievement", Parse<List<Achievement>>(texts["achievements"]), x => x.ID);
        Put(c, t, "scenario", Parse<List<Scenario>>(texts["scenarios"]), x => x.ID);
        Put(c, t, "product", Parse<List<Product>>(texts["products"]), x => x.ID);
        Put(c, t, "shop_offer", Parse<List<ShopOffer>>(texts["shop_items"]), x => x.shopItem.ID);
        Put(c, t, "sticker", Parse<List<StickerDB>>(texts["stickers"]), x => x.ID);
        Put(c, t, "tour", Parse<List<Tour>>(texts["tours"]), x => x.ID);
        Put(c, t, "message", Parse<List<Message>>(texts["messages"]), x => x.id);
    }

    /// <summary>A card with one entry a degree: damage and health grow by the rules' step, prices and copies follow the curves.</summary>
    public static Card Expand(CardSeed seed, GameRules rules)
    {
        var degrees = Enumerable.Range(1, rules.maxDegree).ToList();
        int Grow(int amount, int degree) => (int)Math.Round(amount * (1 + rules.growthPerDegree * (degree - 1)));
        return new Card
        {
            ID = seed.ID,
            name = seed.name,
            max_degree = rules.maxDegree,
            limit_number = seed.limit_number,
            order = seed.order,
            price = seed.price,
            cardState = seed.cardState,
            upgrade_prices = degrees.Select(d => new UpgradePrice { degree = d, price = rules.upgradePrices[d - 1] }).ToList(),
            damages = degrees.Select(d => new Damage { degree = d, amount = Grow(seed.damage, d) }).ToList(),
            healths = degrees.Select(d => new Health { degree = d, amount = Grow(seed.health, d) }).ToList(),
            upgradeNumber = degrees.Select(d => rules.upgradeNumbers[d - 1]).ToList(),
        };
    }

    private static void Put<T>(SqliteConnection c, SqliteTransaction t, string kind, IEnumerable<T> records, Func<T, long> id)
    {
        foreach (var record in records)
            Database.Execute(c, t, "INSERT INTO catalogue (kind, id, body) VALUES ($k, $i, $b);",
                ("$k", kind), ("$i", id(record)), ("$b", JsonSerializer.Serialize(record, Wire.Options)));
    }

    private static Catalogue Read(SqliteConnection c)
    {
        List<T> All<T>(string kind) => Database.Rows(c, null, "SELECT body FROM catalogue WHERE kind = $k ORDER BY id;",
            r => Parse<T>(r.GetString(0)), ("$k", kind));
        return new Catalogue(All<GameRules>("rules").Single(), All<Card>("card"), All<Chest>("chest"),
            All<Achievement>("achievement"), All<Scenario>("scenario"), All<Product>("product"),
            All<ShopOffer>("shop_offer"), All<StickerDB>("sticker"), All<Tour>("tour"), All<Message>("message"));
    }

    /// <summary>The leaderboards' other players, made once; they have no device and cannot sign in.</summary>
    private static int AddBoardPlayers(SqliteConnection c, SqliteTransaction t, GameRules rules, TimeProvider clock)
    {
        if (Database.Scalar<long>(c, t, "SELECT COUNT(*) FROM users WHERE is_robot = 1;") > 0) return 0;
        foreach (var player in rules.leaderboardPlayers)
            Database.Execute(c, t,
                "INSERT INTO users (name, trophy, wins, tag, is_robot, created) VALUES ($n, $t, $w, $g, 1, $c);",
                ("$n", player.name), ("$t", player.trophy), ("$w", player.wins),
                ("$g", "#R" + player.name.ToUpperInvariant()), ("$c", clock.GetUtcNow().ToUnixTimeSeconds()));
        return rules.leaderboardPlayers.Count;
    }

    private static T Parse<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Wire.Options) ?? throw new InvalidOperationException($"seed of {typeof(T).Name} is empty");
}
