using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Friends;
using Shared.Net;

namespace Server.Players;

/// <summary>Reads a player's rows into the game's records. Every query is bound to one user id.</summary>
internal sealed class PlayerRows(Catalogue catalogue, GameClock clock)
{
    public long? FindByDevice(SqliteConnection c, SqliteTransaction? t, string deviceId) =>
        Database.Scalar<long?>(c, t, "SELECT id FROM users WHERE device_id = $d;", ("$d", deviceId));

    public (int Star, int Medal) Currency(SqliteConnection c, SqliteTransaction? t, long userId) =>
        Database.Rows(c, t, "SELECT star, medal FROM users WHERE id = $u;", r => (r.GetInt32(0), r.GetInt32(1)), ("$u", userId))
            .Single();

    public void SetCurrency(SqliteConnection c, SqliteTransaction t, long userId, int star, int medal) =>
        Database.Execute(c, t, "UPDATE users SET star = $s, medal = $m WHERE id = $u;", ("$s", star), ("$m", medal), ("$u", userId));

    public UserRecord User(SqliteConnection c, SqliteTransaction? t, long userId)
    {
        var now = clock.Now;
        var user = Database.Rows(c, t,
            """
            SELECT id, name, email, star, wins, trophy, is_premium, loses, chest_opened, medal, war_chest, tut,
                   google_id, country, tag, next_free_chest, next_war_chest
            FROM users WHERE id = $u;
            """,
            r => new UserRecord
            {
                ID = r.GetInt64(0),
                name = r.GetString(1),
                email = r.IsDBNull(2) ? null : r.GetString(2),
                star = r.GetInt32(3),
                wins = r.GetInt32(4),
                trophy = r.GetInt32(5),
                is_premium = r.GetBoolean(6),
                loses = r.GetInt32(7),
                chestOpened = r.GetInt32(8),
                medal = r.GetInt32(9),
                warChest = r.GetInt32(10),
                tut = r.GetInt32(11),
                googleId = r.IsDBNull(12) ? null : r.GetString(12),
                country = r.IsDBNull(13) ? null : r.GetString(13),
                tag = r.GetString(14),
                remainingTimeToFreeChest = Math.Max(0, r.GetInt64(15) - now),
                remainingTimeToWarChest = Math.Max(0, r.GetInt64(16) - now),
            },
            ("$u", userId)).Single();
        user.cards = Cards(c, t, userId);
        user.grids = Deck(c, t, userId);
        user.achievements = Achievements(c, t, userId);
        user.chests = Chests(c, t, userId);
        user.tour = Tour(c, t, userId);
        user.stickers = Stickers(c, t, userId);
        user.friends = Friends(c, t, userId);
        user.friendRequests = FriendRequests(c, t, userId);
        return user;
    }

    /// <summary>The player's copies; each copy's number is the spare count of its card, shared by all copies.</summary>
    public List<UserCard> Cards(SqliteConnection c, SqliteTransaction? t, long userId) =>
        Database.Rows(c, t,
            """
            SELECT uc.id, uc.card_id, uc.degree, COALESCE(e.number, 0)
            FROM user_cards uc LEFT JOIN card_energy e ON e.user_id = uc.user_id AND e.card_id = uc.card_id
            WHERE uc.user_id = $u ORDER BY uc.id;
            """,
            r => new UserCard
            {
                ID = (uint)r.GetInt64(0),
                card = catalogue.CardsById.GetValueOrDefault((uint)r.GetInt64(1)),
                degree = r.GetInt32(2),
                number = r.GetInt32(3),
            },
            ("$u", userId)).Where(uc => uc.card is not null).ToList();

    public List<Deck> Deck(SqliteConnection c, SqliteTransaction? t, long userId) =>
        Database.Rows(c, t, "SELECT user_card_id, x, y FROM decks WHERE user_id = $u ORDER BY position;",
            r => new Deck { user_card_id = (uint)r.GetInt64(0), x = r.GetInt32(1), y = r.GetInt32(2) }, ("$u", userId));

    /// <summary>One entry per catalogue achievement, in catalogue order, with the player's progress.</summary>
    public List<UserAchievement> Achievements(SqliteConnection c, SqliteTransaction? t, long userId)
    {
        var progress = Database.Rows(c, t, "SELECT achievement_id, value, has_claimed FROM user_achievements WHERE user_id = $u;",
            r => (Id: (uint)r.GetInt64(0), Value: r.GetInt32(1), Claimed: r.GetBoolean(2)), ("$u", userId))
            .ToDictionary(p => p.Id);
        return catalogue.Achievements.Select(a => progress.TryGetValue(a.ID, out var p)
                ? new UserAchievement { achievement = a, value = p.Value, has_claimed = p.Claimed }
                : new UserAchievement { achievement = a })
            .ToList();
    }

    /// <summary>The chests standing in the player's slots.</summary>
    public List<UserChest> Chests(SqliteConnection c, SqliteTransaction? t, long userId)
    {
        var now = clock.Now;
        return Database.Rows(c, t,
            "SELECT id, chest_id, slot, unlock_end FROM user_chests WHERE user_id = $u AND opened = 0 AND slot IS NOT NULL ORDER BY slot;",
            r => Chest(r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), r.IsDBNull(3) ? null : r.GetInt64(3), now),
            ("$u", userId)).Where(uc => uc.chest is not null).ToList();
    }

    public UserChest Chest(long id, int chestId, int slot, long? unlockEnd, long now) => new()
    {
        ID = id,
        chest = catalogue.ChestsById.GetValueOrDefault(chestId),
        slot = slot,
        unlocking = unlockEnd > now,
        unlocked = unlockEnd <= now,
        remainingUnlockingTime = unlockEnd is { } end && end > now ? end - now : 0,
    };

    /// <summary>The player's entry in the running tournament, if any.</summary>
    public UserTour? Tour(SqliteConnection c, SqliteTransaction? t, long userId)
    {
        var tour = catalogue.CurrentTour(clock.UtcNow);
        if (tour is null) return null;
        return Database.Rows(c, t,
            "SELECT id, win, lose, is_finished, create_time FROM user_tours WHERE user_id = $u AND tour_id = $t ORDER BY id DESC LIMIT 1;",
            r => new UserTour
            {
                ID = r.GetInt64(0),
                tour = tour,
                user_ID = (int)userId,
                win = r.GetInt32(1),
                lose = r.GetInt32(2),
                isFinished = r.GetBoolean(3),
                createTime = GameClock.ToUtc(r.GetInt64(4)),
            },
            ("$u", userId), ("$t", tour.ID)).FirstOrDefault();
    }

    public List<Sticker> Stickers(SqliteConnection c, SqliteTransaction? t, long userId) =>
        Database.Rows(c, t, "SELECT id, sticker_id FROM user_stickers WHERE user_id = $u ORDER BY id;",
            r => Sticker(r.GetInt64(0), r.GetInt32(1)), ("$u", userId)).Where(s => s.stickerDB is not null).ToList();

    public Sticker Sticker(long id, int stickerId)
    {
        var entry = catalogue.StickersById.GetValueOrDefault(stickerId);
        return new Sticker { ID = id, name = entry?.name, stickerDB = entry };
    }

    public List<Friend> Friends(SqliteConnection c, SqliteTransaction? t, long userId) =>
        Database.Rows(c, t,
            "SELECT u.id, u.name, u.tag FROM friends f JOIN users u ON u.id = f.friend_id WHERE f.user_id = $u ORDER BY u.name;",
            r => new Friend { friendId = r.GetInt64(0), name = r.GetString(1), tag = r.GetString(2) }, ("$u", userId));

    /// <summary>Requests other players sent to this one. A request is known by its sender's id, the one the answer names.</summary>
    public List<FriendRequest> FriendRequests(SqliteConnection c, SqliteTransaction? t, long userId) =>
        Database.Rows(c, t,
            """
            SELECT s.id, s.id, s.name, s.tag, me.tag
            FROM friend_requests r JOIN users s ON s.id = r.user_id JOIN users me ON me.id = r.friend_id
            WHERE r.friend_id = $u ORDER BY r.id;
            """,
            r => new FriendRequest { ID = r.GetInt64(0), userId = r.GetInt64(1), name = r.GetString(2), tag = r.GetString(3), friendTag = r.GetString(4) },
            ("$u", userId));
}
