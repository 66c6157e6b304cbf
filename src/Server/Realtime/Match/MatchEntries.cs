using Server.Data;
using Server.Players;
using Server.Storage;
using Shared.Battle;
using Shared.Net;

namespace Server.Realtime.Match;

/// <summary>The players a match is made of: a registered player with the deck it has now, or the robot.</summary>
internal sealed class MatchEntries(Database db, PlayerRows rows, Catalogue catalogue, Dice dice)
{
    /// <summary>The player of this device with its deck and the cards of that deck; null for an unknown device.</summary>
    public PlayerEntry? Player(string device) => db.Read(c =>
    {
        if (rows.FindByDevice(c, null, device) is not { } userId) return null;
        var (name, trophy, country) = Database.Rows(c, null, "SELECT name, trophy, country FROM users WHERE id = $u;",
            r => (r.GetString(0), r.GetInt32(1), r.IsDBNull(2) ? null : r.GetString(2)), ("$u", userId)).Single();
        var grids = rows.Deck(c, null, userId);
        var placed = grids.Select(g => g.user_card_id).ToHashSet();
        return new PlayerEntry
        {
            Device = device,
            UserId = userId,
            Name = name,
            Trophy = trophy,
            Country = country,
            Deck = new SelfDeckStruct { grids = grids, cards = rows.Cards(c, null, userId).Where(uc => placed.Contains(uc.ID)).ToList() },
        };
    });

    /// <summary>
    /// The robot a waiting player is given: a name from the game's other players, the player's own
    /// trophies, and a copy of the player's deck whose units have ids of their own (from the top of the
    /// id range, far from any real card), so that every unit of the match is found by its id.
    /// </summary>
    public PlayerEntry Robot(PlayerEntry human)
    {
        var names = catalogue.Rules.leaderboardPlayers;
        var name = names.Count == 0 ? "Robot" : names[dice.Between(0, names.Count - 1)].name;
        var ids = new Dictionary<uint, uint>();
        var cards = new List<UserCard>();
        foreach (var card in human.Deck.cards ?? new())
        {
            var id = uint.MaxValue - (uint)cards.Count;
            ids[card.ID] = id;
            cards.Add(new UserCard { ID = id, card = card.card, degree = card.degree, number = card.number });
        }
        var grids = (human.Deck.grids ?? new())
            .Where(g => ids.ContainsKey(g.user_card_id))
            .Select(g => new Deck { user_card_id = ids[g.user_card_id], x = g.x, y = g.y })
            .ToList();
        return new PlayerEntry
        {
            Name = name,
            Trophy = human.Trophy,
            Country = human.Country,
            Deck = new SelfDeckStruct { grids = grids, cards = cards },
        };
    }
}
