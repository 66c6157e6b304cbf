/*
 * Brings a database file's schema up to the newest version by running the SQL steps it has not had
 * yet. The Database constructor calls this on its writer connection, after switching to
 * write-ahead logging and before it opens the checkpoint connection or starts the write loop, so
 * queued changes and reads meet only a finished schema. The file's stored number is both the count
 * of steps done and the index of the next one, which ties the array's order to files already on
 * disk. An exception leaves the constructor, so no Database is made on a half-migrated file.
 */
using Microsoft.Data.Sqlite;

namespace Server.Storage;

/// <summary>
/// The tables, made or brought up to date at every start. Each step runs once, in order, and the
/// file's user_version remembers how far it has come; a later version only appends steps.
/// </summary>
internal static class Schema
{
    /// <summary>
    /// The index of an entry is its identity: a file at version 3 has had entries 0 to 2 and
    /// continues with entry 3. Inserting, removing or reordering entries would make existing files
    /// skip a step or repeat one, and an edit to an entry never reaches files already past it. The
    /// statements have no IF NOT EXISTS, so a repeated step fails on its first CREATE or ALTER.
    /// Later entries build on earlier ones, as the third adds a column to users and indexes
    /// matches. A NOT NULL column added by ALTER TABLE needs a non-null default, because rows may
    /// already exist.
    /// </summary>
    private static readonly string[] Steps =
    {
        """
        CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE catalogue (kind TEXT NOT NULL, id INTEGER NOT NULL, body TEXT NOT NULL, PRIMARY KEY (kind, id));
        CREATE TABLE users (
            id INTEGER PRIMARY KEY,
            device_id TEXT UNIQUE,
            name TEXT NOT NULL,
            email TEXT,
            star INTEGER NOT NULL DEFAULT 0,
            medal INTEGER NOT NULL DEFAULT 0,
            wins INTEGER NOT NULL DEFAULT 0,
            loses INTEGER NOT NULL DEFAULT 0,
            trophy INTEGER NOT NULL DEFAULT 0,
            is_premium INTEGER NOT NULL DEFAULT 0,
            war_chest INTEGER NOT NULL DEFAULT 0,
            tut INTEGER NOT NULL DEFAULT 0,
            chest_opened INTEGER NOT NULL DEFAULT 0,
            google_id TEXT UNIQUE,
            country TEXT,
            tag TEXT NOT NULL UNIQUE,
            market INTEGER NOT NULL DEFAULT 0,
            next_free_chest INTEGER NOT NULL DEFAULT 0,
            next_war_chest INTEGER NOT NULL DEFAULT 0,
            is_robot INTEGER NOT NULL DEFAULT 0,
            created INTEGER NOT NULL
        );
        CREATE INDEX users_trophy ON users (trophy DESC);
        CREATE INDEX users_wins ON users (wins DESC);
        CREATE TABLE user_cards (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users (id),
            card_id INTEGER NOT NULL,
            degree INTEGER NOT NULL
        );
        CREATE INDEX user_cards_user ON user_cards (user_id);
        CREATE TABLE card_energy (
            user_id INTEGER NOT NULL REFERENCES users (id),
            card_id INTEGER NOT NULL,
            number INTEGER NOT NULL,
            PRIMARY KEY (user_id, card_id)
        );
        CREATE TABLE decks (
            user_id INTEGER NOT NULL REFERENCES users (id),
            position INTEGER NOT NULL,
            user_card_id INTEGER NOT NULL REFERENCES user_cards (id),
            x INTEGER NOT NULL,
            y INTEGER NOT NULL,
            PRIMARY KEY (user_id, position)
        );
        CREATE TABLE user_chests (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users (id),
            chest_id INTEGER NOT NULL,
            slot INTEGER,
            unlock_end INTEGER,
            opened INTEGER NOT NULL DEFAULT 0,
            video_claimed INTEGER NOT NULL DEFAULT 0,
            created INTEGER NOT NULL
        );
        CREATE INDEX user_chests_user ON user_chests (user_id, opened);
        CREATE TABLE user_achievements (
            user_id INTEGER NOT NULL REFERENCES users (id),
            achievement_id INTEGER NOT NULL,
            value INTEGER NOT NULL,
            has_claimed INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_id, achievement_id)
        );
        CREATE TABLE user_messages (
            user_id INTEGER NOT NULL REFERENCES users (id),
            message_id INTEGER NOT NULL,
            seen INTEGER NOT NULL DEFAULT 0,
            has_claimed INTEGER NOT NULL DEFAULT 0,
            create_time INTEGER NOT NULL,
            PRIMARY KEY (user_id, message_id)
        );
        CREATE TABLE user_codes (
            user_id INTEGER NOT NULL REFERENCES users (id),
            code TEXT NOT NULL,
            PRIMARY KEY (user_id, code)
        );
        CREATE TABLE purchases (
            token TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users (id),
            sku TEXT NOT NULL,
            market INTEGER NOT NULL,
            time INTEGER NOT NULL
        );
        CREATE TABLE user_stickers (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users (id),
            sticker_id INTEGER NOT NULL
        );
        CREATE TABLE user_tours (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users (id),
            tour_id INTEGER NOT NULL,
            win INTEGER NOT NULL DEFAULT 0,
            lose INTEGER NOT NULL DEFAULT 0,
            is_finished INTEGER NOT NULL DEFAULT 0,
            create_time INTEGER NOT NULL
        );
        CREATE INDEX user_tours_user ON user_tours (user_id);
        CREATE TABLE user_shops (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL UNIQUE REFERENCES users (id),
            renew_time INTEGER NOT NULL,
            next_renew INTEGER NOT NULL
        );
        CREATE TABLE shop_cards (
            id INTEGER PRIMARY KEY,
            shop_id INTEGER NOT NULL REFERENCES user_shops (id),
            card_id INTEGER NOT NULL,
            number INTEGER NOT NULL,
            price INTEGER NOT NULL,
            price_type INTEGER NOT NULL,
            has_purchased INTEGER NOT NULL DEFAULT 0,
            created_time INTEGER NOT NULL
        );
        CREATE TABLE my_shop_items (
            id INTEGER PRIMARY KEY,
            shop_id INTEGER NOT NULL REFERENCES user_shops (id),
            position INTEGER NOT NULL,
            shop_item_id INTEGER NOT NULL,
            has_purchased INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE friends (
            user_id INTEGER NOT NULL REFERENCES users (id),
            friend_id INTEGER NOT NULL REFERENCES users (id),
            PRIMARY KEY (user_id, friend_id)
        );
        CREATE TABLE friend_requests (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users (id),
            friend_id INTEGER NOT NULL REFERENCES users (id),
            UNIQUE (user_id, friend_id)
        );
        """,
        """
        CREATE TABLE friend_blocks (
            user_id INTEGER NOT NULL REFERENCES users (id),
            blocked_id INTEGER NOT NULL REFERENCES users (id),
            PRIMARY KEY (user_id, blocked_id)
        );
        CREATE TABLE matches (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            left_user INTEGER,
            right_user INTEGER,
            winner_user INTEGER,
            is_draw INTEGER NOT NULL,
            settled INTEGER NOT NULL
        );
        """,
        """
        ALTER TABLE users ADD COLUMN main_video_at INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX matches_left ON matches (left_user, settled);
        CREATE INDEX matches_right ON matches (right_user, settled);
        CREATE TABLE match_videos (
            match_id TEXT PRIMARY KEY REFERENCES matches (id),
            user_id INTEGER NOT NULL REFERENCES users (id)
        );
        """,
        """
        CREATE TABLE signin_accounts (
            account TEXT PRIMARY KEY,
            salt BLOB NOT NULL,
            hash BLOB NOT NULL,
            iterations INTEGER NOT NULL,
            created INTEGER NOT NULL
        );
        """,
        """
        CREATE INDEX user_stickers_user ON user_stickers (user_id);
        CREATE INDEX friend_requests_friend ON friend_requests (friend_id);
        CREATE INDEX shop_cards_shop ON shop_cards (shop_id);
        CREATE INDEX my_shop_items_shop ON my_shop_items (shop_id);
        """,
    };

    /// <summary>
    /// The number a file carries once all steps have run, now 5. It follows the array's length, so
    /// appending a step raises it with no second place to edit.
    /// </summary>
    public static int Version => Steps.Length;

    /// <summary>
    /// Must run outside any transaction, since each step begins its own. On a file that is up to
    /// date it only reads the version and writes nothing.
    /// </summary>
    public static void Migrate(SqliteConnection connection)
    {
        // SQLite gives 0 for a new file, so that one starts at the first step. The value is a
        // 32-bit field in the file's header, so the cast to int below loses nothing.
        var current = Database.Scalar<long>(connection, null, "PRAGMA user_version;");
        // With 3 stored, steps 3 and 4 run and leave 4, then 5. A stored number equal to or above
        // the length runs no step, so a file from a later version is opened as it is, without an
        // error.
        for (var step = (int)current; step < Steps.Length; step++)
        {
            // One transaction per step, disposed at the end of each pass. If a statement throws,
            // disposal rolls back that step alone; the steps before it stay committed and the next
            // start resumes at the failed one.
            using var transaction = connection.BeginTransaction();
            // A step's text holds several statements, and ExecuteNonQuery runs them all in order.
            // The transaction has to be passed on, because the provider rejects a command that
            // does not carry the connection's open transaction.
            Database.Execute(connection, transaction, Steps[step]);
            Database.Execute(connection, transaction, $"PRAGMA user_version = {step + 1};");
            // The version lives in the database header and is part of the transaction, so tables
            // and number become visible together. Committed apart, a crash between them could
            // leave a step applied but not counted, and the next start would fail on repeating it.
            transaction.Commit();
        }
    }
}
