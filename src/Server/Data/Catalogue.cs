using Server.Hosting;
using Shared.Net;

namespace Server.Data;

/// <summary>
/// Everything the game's data defines (cards, chests, achievements, scenarios, products, shop offers,
/// stickers, tournaments, inbox messages and the rules), read from the database at start. The records
/// are shared by every answer and never changed after loading.
/// </summary>
internal sealed class Catalogue
{
    public Catalogue(GameRules rules, IReadOnlyList<Card> cards, IReadOnlyList<Chest> chests,
        IReadOnlyList<Achievement> achievements, IReadOnlyList<Scenario> scenarios, IReadOnlyList<Product> products,
        IReadOnlyList<ShopOffer> shopOffers, IReadOnlyList<StickerDB> stickers, IReadOnlyList<Tour> tours,
        IReadOnlyList<Message> messages)
    {
        Rules = rules;
        Cards = cards;
        Chests = chests;
        Achievements = achievements;
        Scenarios = scenarios;
        Products = products;
        ShopOffers = shopOffers;
        Stickers = stickers;
        Tours = tours;
        Messages = messages;
        CardsById = cards.ToDictionary(c => c.ID);
        CardsByName = cards.ToDictionary(c => c.name!);
        ChestsById = chests.ToDictionary(c => c.ID);
        AchievementsById = achievements.ToDictionary(a => a.ID);
        AchievementsByKey = achievements.ToDictionary(a => a.key!);
        ShopOffersById = shopOffers.ToDictionary(o => o.shopItem.ID);
        StickersById = stickers.ToDictionary(s => s.ID);
        MessagesById = messages.ToDictionary(m => m.id);
        CatalogueJson.Hold(cards);
        CatalogueJson.Hold(chests);
        CatalogueJson.Hold(achievements);
        CatalogueJson.Hold(stickers);
        CatalogueJson.Hold(tours);
    }

    public GameRules Rules { get; }
    public IReadOnlyList<Card> Cards { get; }
    public IReadOnlyList<Chest> Chests { get; }
    public IReadOnlyList<Achievement> Achievements { get; }
    public IReadOnlyList<Scenario> Scenarios { get; }
    public IReadOnlyList<Product> Products { get; }
    public IReadOnlyList<ShopOffer> ShopOffers { get; }
    public IReadOnlyList<StickerDB> Stickers { get; }
    public IReadOnlyList<Tour> Tours { get; }
    public IReadOnlyList<Message> Messages { get; }

    public IReadOnlyDictionary<uint, Card> CardsById { get; }
    public IReadOnlyDictionary<string, Card> CardsByName { get; }
    public IReadOnlyDictionary<int, Chest> ChestsById { get; }
    public IReadOnlyDictionary<uint, Achievement> AchievementsById { get; }
    public IReadOnlyDictionary<string, Achievement> AchievementsByKey { get; }
    public IReadOnlyDictionary<int, ShopOffer> ShopOffersById { get; }
    public IReadOnlyDictionary<int, StickerDB> StickersById { get; }
    public IReadOnlyDictionary<long, Message> MessagesById { get; }

    /// <summary>The tournament now running, if any.</summary>
    public Tour? CurrentTour(DateTime now) =>
        Tours.Where(t => t.isAvailable && t.startDate <= now).OrderByDescending(t => t.startDate).FirstOrDefault();

    /// <summary>Stickers by name, for a user's own stickers.</summary>
    public StickerDB? StickerNamed(string name) => Stickers.FirstOrDefault(s => s.name == name);
}
