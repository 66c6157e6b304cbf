using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Net;

namespace Server.Players;

/// <summary>
/// Draws and credits a chest's contents inside the caller's transaction: stars, medals, spare copies
/// of cards the player owns and, by the chest's chance, a new copy of a card the player lacks.
/// </summary>
internal sealed class ChestOpener(Catalogue catalogue, PlayerRows rows, Collection collection, Dice dice, GameClock clock)
{
    /// <summary>Adds an already-opened chest row (free, war or bought chests) so that its video reward can follow.</summary>
    public long AddOpened(SqliteConnection c, SqliteTransaction t, long userId, int chestId) =>
        Database.Insert(c, t, "INSERT INTO user_chests (user_id, chest_id, opened, created) VALUES ($u, $c, 1, $n)",
            ("$u", userId), ("$c", chestId), ("$n", clock.Now));

    public OpenChestResult Open(SqliteConnection c, SqliteTransaction t, long userId, long userChestId, Chest chest,
        IReadOnlyDictionary<string, int>? fixedCards = null)
    {
        var reward = new ChestReward
        {
            star = dice.Between(chest.minStarReward, chest.maxStarReward),
            medal = chest.medalReward,
            cardEnergies = new List<CardEnergyReward>(),
        };
        if (fixedCards is not null)
        {
            foreach (var (name, number) in fixedCards)
                if (catalogue.CardsByName.TryGetValue(name, out var card)) GiveCopies(c, t, userId, card, number, reward);
        }
        else
        {
            SpreadEnergy(c, t, userId, chest.cardTypeReward, dice.Between(chest.minCardReward, chest.maxCardReward), reward);
            if (dice.Percent(chest.rewardPercentage)) GiveNewCard(c, t, userId, reward);
        }
        Database.Execute(c, t, "UPDATE users SET chest_opened = chest_opened + 1 WHERE id = $u;", ("$u", userId));
        return Credit(c, t, userId, userChestId, chest, reward);
    }

    /// <summary>The second reward of a watched video: stars, medals and spare copies of one owned card.</summary>
    public OpenChestResult Video(SqliteConnection c, SqliteTransaction t, long userId, long userChestId, Chest chest)
    {
        var reward = new ChestReward
        {
            star = dice.Between(chest.minStarVideoReward, chest.maxStarVideoReward),
            medal = dice.Between(chest.minMedalVideoReward, chest.maxMedalVideoReward),
            cardEnergies = new List<CardEnergyReward>(),
        };
        SpreadEnergy(c, t, userId, 1, chest.cardVideoReward, reward);
        return Credit(c, t, userId, userChestId, chest, reward);
    }

    private OpenChestResult Credit(SqliteConnection c, SqliteTransaction t, long userId, long userChestId, Chest chest, ChestReward reward)
    {
        var (star, medal) = rows.Currency(c, t, userId);
        rows.SetCurrency(c, t, userId, star + reward.star, medal + reward.medal);
        return new OpenChestResult
        {
            reward = reward,
            newStar = star + reward.star,
            newMedal = medal + reward.medal,
            newUserCards = rows.Cards(c, t, userId),
            newUserChests = rows.Chests(c, t, userId),
            userChestId = userChestId,
            chest = chest,
        };
    }

    /// <summary>Splits the copies over up to <paramref name="kinds"/> different owned cards, each getting at least one.</summary>
    private void SpreadEnergy(SqliteConnection c, SqliteTransaction t, long userId, int kinds, int total, ChestReward reward)
    {
        var owned = rows.Cards(c, t, userId).Select(uc => uc.card!).DistinctBy(card => card.ID).ToList();
        if (owned.Count == 0 || total <= 0 || kinds <= 0) return;
        var chosen = dice.Pick(owned, Math.Min(Math.Min(kinds, owned.Count), total));
        var shares = chosen.Select(_ => 1).ToArray();
        for (var left = total - chosen.Count; left > 0; left--) shares[dice.Between(0, shares.Length - 1)]++;
        for (var i = 0; i < chosen.Count; i++)
        {
            collection.AddEnergy(c, t, userId, chosen[i].ID, shares[i]);
            reward.cardEnergies!.Add(new CardEnergyReward { card = chosen[i], number = shares[i] });
        }
    }

    /// <summary>A new copy of an available card the player does not own yet, else of one held below its limit.</summary>
    private void GiveNewCard(SqliteConnection c, SqliteTransaction t, long userId, ChestReward reward)
    {
        var copies = rows.Cards(c, t, userId).GroupBy(uc => uc.card!.ID).ToDictionary(g => g.Key, g => g.Count());
        var open = catalogue.Cards.Where(card => card.cardState == CardState.AVAILABLE && copies.GetValueOrDefault(card.ID) < card.limit_number).ToList();
        var unowned = open.Where(card => !copies.ContainsKey(card.ID)).ToList();
        var pool = unowned.Count > 0 ? unowned : open;
        if (pool.Count == 0) return;
        var card = dice.Pick(pool, 1)[0];
        var id = collection.AddCopy(c, t, userId, card.ID);
        reward.newCard = rows.Cards(c, t, userId).First(uc => uc.ID == id);
    }

    /// <summary>Fixed copies of one card (a special chest): a first copy when the player has none, the rest as spare copies.</summary>
    private void GiveCopies(SqliteConnection c, SqliteTransaction t, long userId, Card card, int number, ChestReward reward)
    {
        var (copy, spare) = collection.GiveCopies(c, t, userId, card.ID, number);
        if (copy is { } id) reward.newCard ??= rows.Cards(c, t, userId).First(uc => uc.ID == id);
        if (spare > 0) reward.cardEnergies!.Add(new CardEnergyReward { card = card, number = spare });
    }
}
