using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>The player's cards: upgrades paid in stars, new copies, spare copies, and the team layout.</summary>
internal sealed class Collection(Database db, Catalogue catalogue, PlayerRows rows)
{
    public const int DeckSize = 7;
    public const int GridColumns = 7;
    public const int GridRows = 7;
    public const string TrenchName = "Trench";

    /// <summary>
    /// Replaces the team layout: seven distinct copies the player owns, each on its own cell of the
    /// grid; a trench also covers the cell above it, so it cannot stand on the top row.
    /// </summary>
    public async Task<Answer> ChangeDeck(long userId, List<Deck>? deck)
    {
        if (deck is null || deck.Count != DeckSize) return Answer.BadRequest("deckNeedsSevenCards");
        if (deck.Any(d => d is null)) return Answer.BadRequest("badDeck");
        return await db.WriteAsync((c, t) =>
        {
            var owned = rows.Cards(c, t, userId).ToDictionary(uc => uc.ID);
            if (deck.Select(d => d.user_card_id).Distinct().Count() != DeckSize) return Answer.BadRequest("cardTwiceInDeck");
            if (deck.Any(d => !owned.ContainsKey(d.user_card_id))) return Answer.BadRequest("cardNotOwned");
            var covered = new HashSet<(int, int)>();
            foreach (var d in deck)
            {
                var trench = owned[d.user_card_id].card!.name == TrenchName;
                if (d.x < 1 || d.x > GridColumns || d.y < 1 || d.y > (trench ? GridRows - 1 : GridRows))
                    return Answer.BadRequest("cellOutsideGrid");
                if (!covered.Add((d.x, d.y)) || (trench && !covered.Add((d.x, d.y + 1))))
                    return Answer.BadRequest("cellTaken");
            }
            Database.Execute(c, t, "DELETE FROM decks WHERE user_id = $u;", ("$u", userId));
            Database.Execute(c, t, DeckInsert, DeckValues(userId, deck));
            return Answer.NoContent;
        });
    }

    /// <summary>The seven placed cards in one statement, position i bound to $ci, $xi and $yi.</summary>
    private static readonly string DeckInsert = "INSERT INTO decks (user_id, position, user_card_id, x, y) VALUES "
        + string.Join(", ", Enumerable.Range(0, DeckSize).Select(i => $"($u, {i}, $c{i}, $x{i}, $y{i})")) + ";";

    private static (string, object?)[] DeckValues(long userId, List<Deck> deck) =>
        deck.SelectMany((d, i) => new (string, object?)[] { ($"$c{i}", d.user_card_id), ($"$x{i}", d.x), ($"$y{i}", d.y) })
            .Prepend(("$u", userId)).ToArray();

    /// <summary>One degree up for the copy: its degree's price in stars and its degree's count of spare copies.</summary>
    public Task<Answer> Upgrade(long userId, UpgradeCardStruct body) => db.WriteAsync((c, t) =>
    {
        var copy = rows.Cards(c, t, userId).FirstOrDefault(uc => uc.ID == body.user_card_id);
        if (copy is null) return Answer.NotFound("cardNotFound");
        var card = copy.card!;
        if (copy.degree >= card.max_degree) return Answer.Refused("maxDegree");
        var needed = card.upgradeNumber![copy.degree - 1];
        if (copy.number < needed) return Answer.Refused("notenoughCard");
        var price = card.upgrade_prices![copy.degree - 1].price;
        var (star, medal) = rows.Currency(c, t, userId);
        if (star < price) return Answer.ShortOfCurrency("lowGold");
        rows.SetCurrency(c, t, userId, star - price, medal);
        Database.Execute(c, t, "UPDATE user_cards SET degree = degree + 1 WHERE id = $i AND user_id = $u;", ("$i", copy.ID), ("$u", userId));
        Database.Execute(c, t, "UPDATE card_energy SET number = number - $n WHERE user_id = $u AND card_id = $c;",
            ("$n", needed), ("$u", userId), ("$c", card.ID));
        return Answer.Ok(new UpgradeCardResult { star = star - price, degree = copy.degree + 1, number = copy.number - needed });
    });

    /// <summary>A new copy of a card for its star price, while the player holds fewer than its limit.</summary>
    public Task<Answer> Purchase(long userId, PurchaseNewCardStruct body) => db.WriteAsync((c, t) =>
    {
        if (!catalogue.CardsById.TryGetValue(body.card_id, out var card) || card.cardState is CardState.HIDEEN or CardState.COMING_SOON)
            return Answer.NotFound("cardNotFound");
        if (Copies(c, t, userId, card.ID) >= card.limit_number) return Answer.Refused("cardLimit");
        var (star, medal) = rows.Currency(c, t, userId);
        if (star < card.price) return Answer.ShortOfCurrency("lowStar");
        rows.SetCurrency(c, t, userId, star - card.price, medal);
        AddCopy(c, t, userId, card.ID);
        return Answer.Created(new PurchaseNewCardResult { star = star - card.price });
    });

    public long Copies(SqliteConnection c, SqliteTransaction t, long userId, uint cardId) =>
        Database.Scalar<long>(c, t, "SELECT COUNT(*) FROM user_cards WHERE user_id = $u AND card_id = $c;", ("$u", userId), ("$c", cardId));

    public long AddCopy(SqliteConnection c, SqliteTransaction t, long userId, uint cardId) =>
        Database.Insert(c, t, "INSERT INTO user_cards (user_id, card_id, degree) VALUES ($u, $c, 1)", ("$u", userId), ("$c", cardId));

    /// <summary>
    /// Copies of a card: the first makes the card the player's when it has none, the rest are spare copies.
    /// Returns the new copy's id (when one was made) and the spare copies added.
    /// </summary>
    public (long? NewCopy, int Spare) GiveCopies(SqliteConnection c, SqliteTransaction t, long userId, uint cardId, int number)
    {
        if (number <= 0) return (null, 0);
        long? copy = null;
        if (Copies(c, t, userId, cardId) == 0)
        {
            copy = AddCopy(c, t, userId, cardId);
            number--;
        }
        if (number > 0) AddEnergy(c, t, userId, cardId, number);
        return (copy, number);
    }

    public void AddEnergy(SqliteConnection c, SqliteTransaction t, long userId, uint cardId, int number) =>
        Database.Execute(c, t,
            """
            INSERT INTO card_energy (user_id, card_id, number) VALUES ($u, $c, $n)
            ON CONFLICT (user_id, card_id) DO UPDATE SET number = number + $n;
            """,
            ("$u", userId), ("$c", cardId), ("$n", number));
}
