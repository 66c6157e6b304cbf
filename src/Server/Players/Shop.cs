/*
 * Sells in two ways: PurchaseMyShop takes an offer of the player's own shop by its row id, and
 * PurchaseProduct takes a catalogue entry by its store sku. Current gives the personal shop to
 * MyShop and PurchaseMyShop, and has Renew replace it when its time is up, so even looking at the
 * shop may write. In a sale the token is looked up first, the balances are then changed in local
 * variables, and SetCurrency stores them after the goods are given. Record comes last, so a sale
 * refused on the way leaves its token unused.
 */
using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>
/// The personal shop (card offers and item offers, renewed on a timer) and the sales of both shop
/// operations. Every sale names a purchase token; a token already credited answers 409 and credits
/// nothing, so a store purchase is never paid out twice.
/// </summary>
internal sealed class Shop(Database db, Catalogue catalogue, PlayerRows rows, Collection collection, ChestOpener opener,
    GameClock clock, Dice dice)
{
    /// <summary>
    /// The longest token accepted, counted in characters: 512 passes and 513 is refused.
    /// </summary>
    public const int MaxTokenLength = 512;

    /// <summary>
    /// Runs as a write because Current may replace the shop.
    /// </summary>
    public Task<Answer> MyShop(long userId) => db.WriteAsync((c, t) => Answer.Ok(new UserShopStruct { shop = Current(c, t, userId) }));

    /// <summary>
    /// A shopCardId above zero chooses a card offer; otherwise myShopItemId names the item.
    /// </summary>
    public async Task<Answer> PurchaseMyShop(long userId, PurchaseMyShopStruct body)
    {
        if (BadToken(body.token) is { } tokenError) return tokenError;
        if (!Enum.IsDefined(body.marketType)) return Answer.BadRequest("badMarket");
        return await db.WriteAsync((c, t) =>
        {
            // Comes before anything is given or renewed, so a repeated token changes nothing.
            // BadToken has already turned away null, which is why the token can be used as
            // non-null here.
            if (Credited(c, t, body.token!)) return Answer.Conflict("alreadyCredited");
            // A shop whose time is up is replaced before the lookup, so the id is sought among the
            // offers of now. The list holds this player's offers alone, so an id from another
            // player's shop is not found.
            var shop = Current(c, t, userId);
            var (star, medal) = rows.Currency(c, t, userId);
            Sticker? sticker = null;
            string sku;
            if (body.shopCardId > 0)
            {
                var offer = shop.shopCards!.FirstOrDefault(s => s.ID == body.shopCardId);
                if (offer is null) return Answer.NotFound("offerNotFound");
                if (offer.hasPurchased) return Answer.Refused("hasBeenPurchasedError");
                // A balance equal to the price is enough and leaves 0 stars.
                if (star < offer.price) return Answer.ShortOfCurrency("lowStar");
                star -= offer.price;
                collection.GiveCopies(c, t, userId, offer.card!.ID, offer.number);
                // The mark lasts as long as the shop does, so an offer sells once until the next
                // renewal deletes its row.
                Database.Execute(c, t, "UPDATE shop_cards SET has_purchased = 1 WHERE id = $i;", ("$i", offer.ID));
                // A card offer has no store sku, so the purchase is recorded under one made from
                // the card's name.
                sku = "card:" + offer.card!.name;
            }
            else
            {
                var item = shop.myShopItems!.FirstOrDefault(s => s.ID == body.myShopItemId);
                if (item is null) return Answer.NotFound("offerNotFound");
                if (item.hasPurchased) return Answer.Refused("hasBeenPurchasedError");
                // The kind decides what is given and whether a balance pays for it. A StarOffer
                // trades medals for stars: with 50 medals, a price of 20 and a number of 300, the
                // player ends with 30 medals and 300 more stars. A special chest is not handled
                // here and reaches the default, as does a sticker whose catalogue entry is gone.
                switch (item.myShopItemType)
                {
                    case MyShopItemType.StarOffer:
                        if (medal < item.price) return Answer.ShortOfCurrency("lowMedal");
                        medal -= item.price;
                        star += item.number;
                        break;
                    case MyShopItemType.StarFree:
                        star += item.number;
                        break;
                    case MyShopItemType.MedalOffer:
                    case MyShopItemType.VideoMedal:
                        medal += item.number;
                        break;
                    case MyShopItemType.Sticker when item.sticker is not null:
                        var id = Database.Insert(c, t, "INSERT INTO user_stickers (user_id, sticker_id) VALUES ($u, $s)",
                            ("$u", userId), ("$s", item.sticker.ID));
                        sticker = rows.Sticker(id, item.sticker.ID);
                        break;
                    default:
                        return Answer.BadRequest("notSoldHere");
                }
                Database.Execute(c, t, "UPDATE my_shop_items SET has_purchased = 1 WHERE id = $i;", ("$i", item.ID));
                sku = item.shopItem!.sku ?? "";
            }
            // Both branches changed only the local balances, so this one write covers them.
            rows.SetCurrency(c, t, userId, star, medal);
            Record(c, t, userId, body.token!, sku, body.marketType);
            // The cards are read after the sale and are the player's whole list, not just the
            // copies bought.
            return Answer.Ok(new PurchaseMyShopResultStruct
            {
                newUserCards = rows.Cards(c, t, userId), newStar = star, newMedal = medal, newSticker = sticker,
            });
        });
    }

    /// <summary>
    /// A catalogue product (star and chest packs for medals; medal packs, the premium pack, the gift and the
    /// early-access card for money) or a money offer of the personal shop (a special chest; a medal offer or
    /// a sticker when a store purchase is credited again after its first answer was lost), by its store sku.
    /// "tokenIsWrong" (402) stands for a missing token and for too few medals, as the game reads it.
    /// </summary>
    public async Task<Answer> PurchaseProduct(long userId, PurchaseStruct body)
    {
        if (string.IsNullOrWhiteSpace(body.sku)) return Answer.BadRequest("skuMissing");
        if (BadToken(body.token) is { } tokenError) return tokenError;
        if (!Enum.IsDefined(body.marketType)) return Answer.BadRequest("badMarket");
        // Products are searched first, and offers only when no product matches. An entry may carry
        // a different sku for Google Play, so both are compared.
        var product = catalogue.Products.FirstOrDefault(p => p.sku == body.sku || p.googlePlaySku == body.sku);
        // Only offers priced in money count, and an offer may also be found by the sku of the
        // sticker it carries. A null sku in the catalogue cannot match, since a blank body.sku was
        // refused above.
        var special = product is null
            ? catalogue.ShopOffers.FirstOrDefault(o => o.shopItem.priceType == PriceType.Money
                && (o.shopItem.sku == body.sku || o.shopItem.googlePlaySku == body.sku
                    || (o.stickerId > 0 && catalogue.StickersById.GetValueOrDefault(o.stickerId)?.sku == body.sku)))
            : null;
        if (product is null && special is null) return Answer.BadRequest("unknownSku");
        return await db.WriteAsync((c, t) =>
        {
            if (Credited(c, t, body.token!)) return Answer.Conflict("alreadyCredited");
            var (star, medal) = rows.Currency(c, t, userId);
            // Read in advance so that the answer gives the right premium state for sales that
            // don't touch it.
            var premium = Database.Scalar<bool>(c, t, "SELECT is_premium FROM users WHERE id = $u;", ("$u", userId));
            OpenChestResult? chestResult = null;
            List<UserCard>? newCards = null;
            Sticker? sticker = null;
            if (special is not null)
            {
                switch (special.shopItem.myShopItemType)
                {
                    case MyShopItemType.SpecialChest:
                        var chest = catalogue.ChestsById[special.shopItem.chestId];
                        // Opening the chest can change the balances, so the locals take over those
                        // it reports. Otherwise the SetCurrency at the end would write the old
                        // values over them.
                        chestResult = opener.Open(c, t, userId, opener.AddOpened(c, t, userId, chest.ID), chest, special.cards);
                        (star, medal) = (chestResult.newStar, chestResult.newMedal);
                        break;
                    case MyShopItemType.MedalOffer:
                        medal += special.shopItem.number;
                        break;
                    case MyShopItemType.Sticker when catalogue.StickersById.ContainsKey(special.stickerId):
                        var stickerRow = Database.Insert(c, t, "INSERT INTO user_stickers (user_id, sticker_id) VALUES ($u, $s)",
                            ("$u", userId), ("$s", special.stickerId));
                        sticker = rows.Sticker(stickerRow, special.stickerId);
                        break;
                    default:
                        return Answer.BadRequest("notSoldHere");
                }
                // The sale came by sku, so the player's row is found through the catalogue item's
                // id. When the offer is not in the player's shop this updates no row, and the sale
                // still goes on.
                Database.Execute(c, t,
                    "UPDATE my_shop_items SET has_purchased = 1 WHERE shop_item_id = $s AND shop_id = (SELECT id FROM user_shops WHERE user_id = $u);",
                    ("$s", special.shopItem.ID), ("$u", userId));
            }
            else
            {
                // The product is not null here: a request that matched neither a product nor an
                // offer was refused above.
                switch (product!.type)
                {
                    case ShopItemType.Star:
                        if (medal < product.price) return Answer.ShortOfCurrency("tokenIsWrong");
                        medal -= product.price;
                        star += product.number;
                        break;
                    case ShopItemType.Chest:
                        if (medal < product.price) return Answer.ShortOfCurrency("tokenIsWrong");
                        // The price must be stored before the chest is opened, because Open is not
                        // handed the balances and its result replaces the locals. With 80 medals
                        // and a price of 30, 50 is stored, and a chest that adds 5 reports 55;
                        // without this write the price would be lost.
                        rows.SetCurrency(c, t, userId, star, medal - product.price);
                        var chest = catalogue.ChestsById[product.chestId];
                        chestResult = opener.Open(c, t, userId, opener.AddOpened(c, t, userId, chest.ID), chest);
                        (star, medal) = (chestResult.newStar, chestResult.newMedal);
                        break;
                    case ShopItemType.Medal:
                    case ShopItemType.Special:
                        medal += product.number;
                        // The premium pack gives its medals like any other pack and sets the flag
                        // besides.
                        if (product.sku == catalogue.Rules.premiumSku)
                        {
                            premium = true;
                            Database.Execute(c, t, "UPDATE users SET is_premium = 1 WHERE id = $u;", ("$u", userId));
                        }
                        break;
                    case ShopItemType.EarlyAccess:
                        // The product doesn't say which card it sells; the first purchasable one
                        // in catalogue order is taken. A product number of 0 still gives one copy.
                        var card = catalogue.Cards.FirstOrDefault(k => k.cardState == CardState.PURCHASEABLE);
                        if (card is null) return Answer.BadRequest("noEarlyAccessCard");
                        collection.GiveCopies(c, t, userId, card.ID, Math.Max(1, product.number));
                        newCards = rows.Cards(c, t, userId);
                        break;
                    default:
                        return Answer.BadRequest("notSoldHere");
                }
            }
            rows.SetCurrency(c, t, userId, star, medal);
            // Stored under the sku as the request gave it, which may be the Google Play one.
            Record(c, t, userId, body.token!, body.sku!, body.marketType);
            return Answer.Ok(new PurchaseResponseStruct
            {
                is_premium = premium, star = star, newMedal = medal, chestResult = chestResult, newSticker = sticker,
                newUserCards = newCards ?? rows.Cards(c, t, userId),
            });
        });
    }

    /// <summary>
    /// Null means the token can be used. The missing token is tested first, so Length is only read
    /// on a real string.
    /// </summary>
    private static Answer? BadToken(string? token) =>
        string.IsNullOrWhiteSpace(token) ? Answer.ShortOfCurrency("tokenIsWrong")
        : token.Length > MaxTokenLength ? Answer.BadRequest("tokenTooLong")
        : null;

    /// <summary>
    /// Looks for the token among the purchases of all players, so one credited to somebody else
    /// counts as used too.
    /// </summary>
    private static bool Credited(SqliteConnection c, SqliteTransaction t, string token) =>
        Database.Scalar<long>(c, t, "SELECT COUNT(*) FROM purchases WHERE token = $t;", ("$t", token)) > 0;

    /// <summary>
    /// Has to run in the same transaction as the goods: this row is what Credited finds the next
    /// time the token arrives.
    /// </summary>
    private void Record(SqliteConnection c, SqliteTransaction t, long userId, string token, string sku, MarketType market) =>
        Database.Execute(c, t, "INSERT INTO purchases (token, user_id, sku, market, time) VALUES ($t, $u, $s, $m, $n);",
            ("$t", token), ("$u", userId), ("$s", sku), ("$m", (int)market), ("$n", clock.Now));

    /// <summary>The player's shop of now, made afresh when there is none or its time is up.</summary>
    private UserShop Current(SqliteConnection c, SqliteTransaction t, long userId)
    {
        var now = clock.Now;
        // With no row, FirstOrDefault gives a tuple of zeros, so an Id of 0 stands for no shop
        // yet. A shop whose next renewal equals now is already over.
        var shop = Database.Rows(c, t, "SELECT id, renew_time, next_renew FROM user_shops WHERE user_id = $u;",
            r => (Id: r.GetInt64(0), Renewed: r.GetInt64(1), Next: r.GetInt64(2)), ("$u", userId)).FirstOrDefault();
        if (shop.Id == 0 || shop.Next <= now) shop = Renew(c, t, userId, shop.Id, now);
        // Offers of cards the catalogue no longer has are dropped here, which is why the purchase
        // can rely on offer.card.
        var cards = Database.Rows(c, t,
            "SELECT id, card_id, number, price, price_type, has_purchased, created_time FROM shop_cards WHERE shop_id = $s ORDER BY id;",
            r => new ShopCard
            {
                ID = r.GetInt64(0), card = catalogue.CardsById.GetValueOrDefault((uint)r.GetInt64(1)), number = r.GetInt32(2),
                price = r.GetInt32(3), priceType = (PriceType)r.GetInt32(4), hasPurchased = r.GetBoolean(5),
                createdTime = GameClock.ToUtc(r.GetInt64(6)),
            },
            ("$s", shop.Id)).Where(s => s.card is not null).ToList();
        // Unknown items are filtered out before the indexer is used, since it would throw on them.
        var items = Database.Rows(c, t, "SELECT id, shop_item_id, has_purchased FROM my_shop_items WHERE shop_id = $s ORDER BY position;",
            r => (Id: r.GetInt64(0), Item: r.GetInt32(1), Bought: r.GetBoolean(2)), ("$s", shop.Id))
            .Where(i => catalogue.ShopOffersById.ContainsKey(i.Item))
            .Select(i => Item(i.Id, catalogue.ShopOffersById[i.Item], i.Bought))
            .ToList();
        return new UserShop
        {
            ID = shop.Id, shopCards = cards, myShopItems = items, renewTime = GameClock.ToUtc(shop.Renewed), remainingTime = shop.Next - now,
        };
    }

    /// <summary>
    /// Joins the catalogue's offer with the player's row. ID is the row's id, the one a purchase
    /// must name, not the catalogue item's. Cards with unknown names are left out of
    /// myShopItemCards, and the rest are numbered from 1. cNRewardFromChest is a new dictionary, so
    /// changes to it don't reach the catalogue.
    /// </summary>
    private MyShopItem Item(long id, ShopOffer offer, bool bought)
    {
        var item = offer.shopItem;
        return new MyShopItem
        {
            ID = id, shopItem = item, myShopItemType = item.myShopItemType, number = item.number, price = item.price,
            priceType = item.priceType, hasPurchased = bought,
            chest = item.chestId > 0 ? catalogue.ChestsById.GetValueOrDefault(item.chestId) : null,
            myShopItemCards = offer.cards.Where(p => catalogue.CardsByName.ContainsKey(p.Key))
                .Select((p, i) => new MyShopItemCard { ID = i + 1, card = catalogue.CardsByName[p.Key], number = p.Value }).ToList(),
            cNRewardFromChest = new Dictionary<string, int>(offer.cards),
            sticker = offer.stickerId > 0 ? catalogue.StickersById.GetValueOrDefault(offer.stickerId) : null,
        };
    }

    /// <summary>New card offers of available cards, and one item of each kind the rules list, in the rules' order.</summary>
    private (long Id, long Renewed, long Next) Renew(SqliteConnection c, SqliteTransaction t, long userId, long oldId, long now)
    {
        var rules = catalogue.Rules;
        // The old offers go together with their purchase marks, and the shop row they refer to
        // goes last. An oldId of 0 means there is nothing to delete.
        if (oldId != 0)
        {
            Database.Execute(c, t, "DELETE FROM shop_cards WHERE shop_id = $s;", ("$s", oldId));
            Database.Execute(c, t, "DELETE FROM my_shop_items WHERE shop_id = $s;", ("$s", oldId));
            Database.Execute(c, t, "DELETE FROM user_shops WHERE id = $s;", ("$s", oldId));
        }
        // Counted from now, not from the old renewal time, so missed periods are not made up: a
        // shop due at 1000 but opened at 5000, with 3600 seconds between renewals, is next due at
        // 8600.
        var next = now + rules.shopRenewSeconds;
        var id = Database.Insert(c, t, "INSERT INTO user_shops (user_id, renew_time, next_renew) VALUES ($u, $r, $n)",
            ("$u", userId), ("$r", now), ("$n", next));
        var available = catalogue.Cards.Where(k => k.cardState == CardState.AVAILABLE).ToList();
        // Pick returns different entries of the list, and fewer than asked for when the list is
        // shorter.
        foreach (var card in dice.Pick(available, rules.shopCardOffers))
        {
            // Between includes both ends, hence Count - 1. The list of numbers needs at least one
            // entry.
            var number = rules.shopCardNumbers[dice.Between(0, rules.shopCardNumbers.Count - 1)];
            // The price is for the whole offer, not for one copy, and the division drops the
            // remainder: 5 copies at 20 each of a card priced 95 cost 100 + 9 = 109 stars.
            Database.Execute(c, t,
                "INSERT INTO shop_cards (shop_id, card_id, number, price, price_type, created_time) VALUES ($s, $c, $n, $p, $t, $r);",
                ("$s", id), ("$c", card.ID), ("$n", number), ("$p", number * rules.shopCardPricePerCopy + card.price / 10),
                ("$t", (int)PriceType.Star), ("$r", now));
        }
        // Holds the items already placed, so a kind the rules list twice gets two different items.
        var used = new HashSet<int>();
        for (var position = 0; position < rules.shopItemKinds.Count; position++)
        {
            var kind = rules.shopItemKinds[position];
            var choices = catalogue.ShopOffers.Where(o => o.shopItem.myShopItemType == kind && o.shopItem.available && !used.Contains(o.shopItem.ID)).ToList();
            // A kind with nothing left to offer leaves its position empty. With three kinds and
            // none for the second, positions 0 and 2 are stored, and sorting by position still
            // gives the rules' order.
            if (choices.Count == 0) continue;
            var offer = dice.Pick(choices, 1)[0];
            used.Add(offer.shopItem.ID);
            Database.Execute(c, t, "INSERT INTO my_shop_items (shop_id, position, shop_item_id) VALUES ($s, $p, $i);",
                ("$s", id), ("$p", position), ("$i", offer.shopItem.ID));
        }
        return (id, now, next);
    }
}
