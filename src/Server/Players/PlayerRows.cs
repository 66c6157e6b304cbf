/*
 * Builds the game's records from database rows and catalogue entries, and stores the two currency
 * balances. The lists share one path: PlayerLists gives the statement, for one list or for all,
 * Read files each row by the kind number in its first column, and the public methods take out the
 * list they need. Rows come unordered, so each is kept with its order number until Ordered sorts
 * them. The methods work on the caller's connection and transaction, so a sale that has just
 * written rows reads them back in its answer.
 */
using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Friends;
using Shared.Net;

namespace Server.Players;

/// <summary>Reads a player's rows into the game's records. Every query is bound to one user id.</summary>
internal sealed class PlayerRows(Catalogue catalogue, GameClock clock)
{
    /// <summary>
    /// Null when no player has this device id.
    /// </summary>
    public long? FindByDevice(SqliteConnection c, SqliteTransaction? t, string deviceId) =>
        Database.Scalar<long?>(c, t, "SELECT id FROM users WHERE device_id = $d;", ("$d", deviceId));

    /// <summary>
    /// Single throws when the id has no row, so the player must exist.
    /// </summary>
    public (int Star, int Medal) Currency(SqliteConnection c, SqliteTransaction? t, long userId) =>
        Database.Rows(c, t, "SELECT star, medal FROM users WHERE id = $u;", r => (r.GetInt32(0), r.GetInt32(1)), ("$u", userId))
            .Single();

    /// <summary>
    /// Stores whole balances, not differences. The caller has to start from the values Currency
    /// gave in the same transaction; anything that changes the row in between is overwritten.
    /// </summary>
    public void SetCurrency(SqliteConnection c, SqliteTransaction t, long userId, int star, int medal) =>
        Database.Execute(c, t, "UPDATE users SET star = $s, medal = $m WHERE id = $u;", ("$s", star), ("$m", medal), ("$u", userId));

    public UserRecord User(SqliteConnection c, SqliteTransaction? t, long userId)
    {
        // One reading of the clock serves the free chest, the war chest and the chests in the
        // slots, so their countdowns agree within one answer.
        var now = clock.Now;
        // The reader takes columns by position, so the SELECT list and the indexes below must
        // change together. Chest times are stored as Unix seconds but sent as seconds left, not
        // below zero: a time of 1000 gives 60 when now is 940, and 0 when now is 1100.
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
        var lists = Read(c, t, PlayerLists.All, userId, catalogue.CurrentTour(clock.UtcNow), now);
        user.cards = lists.Cards.Sorted();
        user.grids = lists.Deck.Sorted();
        // Progress needs no sorting, because the catalogue sets the order of the achievements.
        user.achievements = Achievements(lists.Progress);
        user.chests = lists.Chests.Sorted();
        user.tour = lists.Tour;
        user.stickers = lists.Stickers.Sorted();
        user.friends = lists.Friends.Sorted();
        user.friendRequests = lists.FriendRequests.Sorted();
        return user;
    }

    /// <summary>The player's copies; each copy's number is the spare count of its card, shared by all copies.</summary>
    public List<UserCard> Cards(SqliteConnection c, SqliteTransaction? t, long userId) =>
        One(c, t, PlayerLists.Kind.Card, userId).Cards.Sorted();

    public List<Deck> Deck(SqliteConnection c, SqliteTransaction? t, long userId) =>
        One(c, t, PlayerLists.Kind.Deck, userId).Deck.Sorted();

    /// <summary>One entry per catalogue achievement, in catalogue order, with the player's progress.</summary>
    public List<UserAchievement> Achievements(SqliteConnection c, SqliteTransaction? t, long userId) =>
        Achievements(One(c, t, PlayerLists.Kind.Achievement, userId).Progress);

    /// <summary>The chests standing in the player's slots.</summary>
    public List<UserChest> Chests(SqliteConnection c, SqliteTransaction? t, long userId) =>
        One(c, t, PlayerLists.Kind.Chest, userId).Chests.Sorted();

    /// <summary>The player's entry in the running tournament, if any.</summary>
    public UserTour? Tour(SqliteConnection c, SqliteTransaction? t, long userId) =>
        catalogue.CurrentTour(clock.UtcNow) is { } tour ? One(c, t, PlayerLists.Kind.Tour, userId, tour).Tour : null;

    public List<Sticker> Stickers(SqliteConnection c, SqliteTransaction? t, long userId) =>
        One(c, t, PlayerLists.Kind.Sticker, userId).Stickers.Sorted();

    /// <summary>The player's friends, by name.</summary>
    public List<Friend> Friends(SqliteConnection c, SqliteTransaction? t, long userId) =>
        One(c, t, PlayerLists.Kind.Friend, userId).Friends.Sorted();

    /// <summary>Requests other players sent to this one. A request is known by its sender's id, the one the answer names.</summary>
    public List<FriendRequest> FriendRequests(SqliteConnection c, SqliteTransaction? t, long userId) =>
        One(c, t, PlayerLists.Kind.FriendRequest, userId).FriendRequests.Sorted();

    /// <summary>
    /// Works out a chest's state from the end of its unlocking. With no end, both comparisons with
    /// null are false, so the chest is neither unlocking nor unlocked. With now at 100, an end of
    /// 160 is unlocking with 60 seconds left, and an end of 100 is already unlocked with 0 left.
    /// The catalogue entry is null for an unknown chest id, which Read uses to drop the row.
    /// </summary>
    public UserChest Chest(long id, int chestId, int slot, long? unlockEnd, long now) => new()
    {
        ID = id,
        chest = catalogue.ChestsById.GetValueOrDefault(chestId),
        slot = slot,
        unlocking = unlockEnd > now,
        unlocked = unlockEnd <= now,
        remainingUnlockingTime = unlockEnd is { } end && end > now ? end - now : 0,
    };

    /// <summary>
    /// Only the Tour kind needs a tour; it both selects the row and goes into the record.
    /// </summary>
    private Lists One(SqliteConnection c, SqliteTransaction? t, PlayerLists.Kind kind, long userId, Tour? tour = null) =>
        Read(c, t, PlayerLists.One(kind), userId, tour, clock.Now);

    /// <summary>Puts every row of the statement in the list of its kind, leaving out records the catalogue no longer has.</summary>
    private Lists Read(SqliteConnection c, SqliteTransaction? t, string sql, long userId, Tour? tour, long now)
    {
        var lists = new Lists();
        Database.Each(c, t, sql, r =>
        {
            // N and S count from the start of the numbers and the texts, so N(0) is column 2 and
            // S(0) is column 7. They don't accept NULL, so a column that may hold it has to be
            // tested first.
            long N(int i) => r.GetInt64(PlayerLists.Number + i);
            string S(int i) => r.GetString(PlayerLists.Text + i);
            var order = r.GetInt64(PlayerLists.Order);
            // The number comes from a literal in each part's SELECT, and the cast relies on the
            // order in which Kind is declared. Moving a member without changing the literals would
            // send rows to the wrong list.
            switch ((PlayerLists.Kind)r.GetInt32(0))
            {
                case PlayerLists.Kind.Card:
                    if (catalogue.CardsById.GetValueOrDefault((uint)N(1)) is { } card)
                        lists.Cards.Add(order, new UserCard { ID = (uint)N(0), card = card, degree = (int)N(2), number = (int)N(3) });
                    break;
                case PlayerLists.Kind.Deck:
                    lists.Deck.Add(order, new Deck { user_card_id = (uint)N(0), x = (int)N(1), y = (int)N(2) });
                    break;
                case PlayerLists.Kind.Achievement:
                    // Kept by achievement id, not by order, so that Achievements can look up each
                    // catalogue entry. A row for an achievement no longer in the catalogue is
                    // simply not asked for.
                    lists.Progress[(uint)N(0)] = ((int)N(1), N(2) != 0);
                    break;
                case PlayerLists.Kind.Chest:
                    // unlock_end is NULL until an end time is set, so it is tested before N reads
                    // it.
                    var chest = Chest(N(0), (int)N(1), (int)N(2), r.IsDBNull(PlayerLists.Number + 3) ? null : N(3), now);
                    if (chest.chest is not null) lists.Chests.Add(order, chest);
                    break;
                case PlayerLists.Kind.Tour:
                    // The tour is not null here: tour_id = $t matches no row when $t is NULL. The
                    // part yields one row at most, the newest entry, so nothing is overwritten.
                    lists.Tour = new UserTour
                    {
                        ID = N(0), tour = tour, user_ID = (int)userId, win = (int)N(1), lose = (int)N(2),
                        isFinished = N(3) != 0, createTime = GameClock.ToUtc(N(4)),
                    };
                    break;
                case PlayerLists.Kind.Sticker:
                    var sticker = Sticker(N(0), (int)N(1));
                    if (sticker.stickerDB is not null) lists.Stickers.Add(order, sticker);
                    break;
                case PlayerLists.Kind.Friend:
                    lists.Friends.Add(order, new Friend { friendId = N(0), name = S(0), tag = S(1) });
                    break;
                case PlayerLists.Kind.FriendRequest:
                    // Both ids are the sender's. The id of the request row itself is only the
                    // order number, which puts requests in the order of their ids. The last text
                    // is the receiving player's own tag.
                    lists.FriendRequests.Add(order, new FriendRequest { ID = N(0), userId = N(0), name = S(0), tag = S(1), friendTag = S(2) });
                    break;
            }
        }, ("$u", userId), ("$t", tour?.ID));
        return lists;
    }

    /// <summary>
    /// An achievement without a row still gets an entry, with value and has_claimed left at their
    /// defaults.
    /// </summary>
    private List<UserAchievement> Achievements(Dictionary<uint, (int Value, bool Claimed)> progress) =>
        catalogue.Achievements.Select(a => progress.TryGetValue(a.ID, out var p)
                ? new UserAchievement { achievement = a, value = p.Value, has_claimed = p.Claimed }
                : new UserAchievement { achievement = a })
            .ToList();

    /// <summary>
    /// An unknown sticker id gives a record with a null name and a null stickerDB. Read tests for
    /// that and leaves the sticker out; the shop checks the id before it calls.
    /// </summary>
    public Sticker Sticker(long id, int stickerId)
    {
        var entry = catalogue.StickersById.GetValueOrDefault(stickerId);
        return new Sticker { ID = id, name = entry?.name, stickerDB = entry };
    }

    /// <summary>The lists of one read: copies by id, the deck by position, chests by slot, stickers by id, friends by name, requests as sent.</summary>
    private sealed class Lists
    {
        public readonly Ordered<UserCard> Cards = new();
        public readonly Ordered<Deck> Deck = new();
        public readonly Dictionary<uint, (int Value, bool Claimed)> Progress = [];
        public readonly Ordered<UserChest> Chests = new();
        public UserTour? Tour;
        public readonly Ordered<Sticker> Stickers = new();
        /// <summary>
        /// Friends with equal names fall back to the order number, here the friend's user id.
        /// </summary>
        public readonly Ordered<Friend> Friends = new((a, b) => CodePoints.Compare(a.name, b.name));
        public readonly Ordered<FriendRequest> FriendRequests = new();
    }

    /// <summary>Rows with the number they are ordered by; a list may order by its items first, the number breaking ties.</summary>
    private sealed class Ordered<T>(Comparison<T>? first = null)
    {
        private readonly List<(long Order, T Item)> _rows = [];

        public void Add(long order, T item) => _rows.Add((order, item));

        public List<T> Sorted()
        {
            // Without a comparison the call gives null, and with equal items it gives 0; both fall
            // through to the order number. For two friends of the same name with ids 12 and 7, the
            // one with 7 comes first. List.Sort does not keep equal rows in place, so this
            // tie-break is what makes the result repeatable.
            _rows.Sort((a, b) => first?.Invoke(a.Item, b.Item) is { } byItem and not 0 ? byItem : a.Order.CompareTo(b.Order));
            return _rows.ConvertAll(row => row.Item);
        }
    }
}
