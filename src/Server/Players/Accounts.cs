/*
 * Creates the account of a device and changes the settings kept on its users row. Register and the
 * setters check the request body before they ask for a write, while checks that depend on stored
 * rows run inside db.WriteAsync beside the writes that rely on them. The device id is what ties a
 * device to an account: Register stores it, and LoadUser moves it to the account that an earlier
 * GoogleSignIn linked to the same key. GoogleKey gives both of those calls the same form of key.
 */
using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>Accounts: registration with the starter collection, login, and the small per-player settings.</summary>
internal sealed class Accounts(Database db, Catalogue catalogue, PlayerRows rows, GameClock clock, Dice dice)
{
    public const int MaxNameLength = 32;
    /// <summary>
    /// Thirty-two characters, without the easily confused I, O, 0 and 1.
    /// </summary>
    private const string TagLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public Answer Login(SqliteConnection c, long userId) => Answer.Ok(rows.User(c, null, userId));

    /// <summary>
    /// Makes the account of a device: stars and medals to start with, the starter cards placed as a
    /// seven-card deck, the starter chests and stickers. A device that already has an account keeps it.
    /// </summary>
    public async Task<Answer> Register(string? deviceId, RegisterStruct body)
    {
        if (deviceId is null) return Answer.Unauthorized("deviceMissing");
        // A body with no device_id, or an empty one, passes; only a value that contradicts
        // deviceId is refused.
        if (body.device_id is { Length: > 0 } named && named != deviceId) return Answer.Unauthorized("deviceMismatch");
        var name = body.name?.Trim();
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name.Any(char.IsControl))
            return Answer.BadRequest("badName");
        // Enumerations travel as integers, so a number that names no member can arrive here and
        // would otherwise be stored as the market.
        if (!Enum.IsDefined(body.marketType)) return Answer.BadRequest("badMarket");

        return await db.WriteAsync((c, t) =>
        {
            // Looked up in the same transaction as the insert, so a repeated registration adds no
            // second account or starter set. It gets the same 201 as a new one.
            if (rows.FindByDevice(c, t, deviceId) is not null) return Answer.Created(null);
            var rules = catalogue.Rules;
            var now = clock.Now;
            var userId = Database.Insert(c, t,
                """
                INSERT INTO users (device_id, name, star, medal, tag, market, created)
                VALUES ($d, $n, $s, $m, $g, $k, $c)
                """,
                ("$d", deviceId), ("$n", name), ("$s", rules.startStar), ("$m", rules.startMedal),
                ("$g", NewTag(c, t)), ("$k", (int)body.marketType), ("$c", now));
            var position = 0;
            foreach (var starter in rules.starterCards)
            {
                // A starter name missing from the catalogue throws here and the registration
                // fails, whereas an unknown sticker further down is skipped.
                var card = catalogue.CardsByName[starter.name];
                var userCardId = Database.Insert(c, t, "INSERT INTO user_cards (user_id, card_id, degree) VALUES ($u, $c, 1)",
                    ("$u", userId), ("$c", card.ID));
                // card_energy holds one row per player and card, and this insert has no conflict
                // clause, so a card with energy may appear only once among the starters.
                if (starter.energy > 0)
                    Database.Execute(c, t, "INSERT INTO card_energy (user_id, card_id, number) VALUES ($u, $c, $n);",
                        ("$u", userId), ("$c", card.ID), ("$n", starter.energy));
                Database.Execute(c, t, "INSERT INTO decks (user_id, position, user_card_id, x, y) VALUES ($u, $p, $c, $x, $y);",
                    ("$u", userId), ("$p", position++), ("$c", userCardId), ("$x", starter.x), ("$y", starter.y));
            }
            // An unlocked chest gets unlock_end = now, which leaves zero seconds to wait, so it
            // opens free at once and does not block another unlock. A null end means that its
            // unlocking has not started.
            foreach (var chest in rules.starterChests)
                Database.Execute(c, t,
                    "INSERT INTO user_chests (user_id, chest_id, slot, unlock_end, created) VALUES ($u, $c, $s, $e, $n);",
                    ("$u", userId), ("$c", chest.chestId), ("$s", chest.slot), ("$e", chest.unlocked ? now : null), ("$n", now));
            foreach (var sticker in rules.starterStickers)
                if (catalogue.StickerNamed(sticker) is { } entry)
                    Database.Execute(c, t, "INSERT INTO user_stickers (user_id, sticker_id) VALUES ($u, $s);", ("$u", userId), ("$s", entry.ID));
            return Answer.Created(null);
        });
    }

    public async Task<Answer> SetTutorial(long userId, TutorialStruct body)
    {
        if (body.tut is < 0 or > 29) return Answer.BadRequest("badTutorialState");
        await db.WriteAsync((c, t) => Database.Execute(c, t, "UPDATE users SET tut = $v WHERE id = $u;", ("$v", body.tut), ("$u", userId)));
        return Answer.Ok(body);
    }

    public async Task<Answer> SetCountry(long userId, CountryStruct body)
    {
        var country = body.country?.Trim();
        // Letters of any script, hyphens, spaces and underscores pass: "Guinea-Bissau" is
        // accepted, a name with a digit or a full stop is not.
        if (string.IsNullOrEmpty(country) || country.Length > 64 || !country.All(ch => char.IsLetter(ch) || ch is '-' or ' ' or '_'))
            return Answer.BadRequest("badCountry");
        await db.WriteAsync((c, t) => Database.Execute(c, t, "UPDATE users SET country = $v WHERE id = $u;", ("$v", country), ("$u", userId)));
        return Answer.Ok(body);
    }

    /// <summary>Links the Google account key (and its address, when known) to this player; 409 when some account already holds it.</summary>
    public async Task<Answer> GoogleSignIn(long userId, GoogleSignStruct body, string? email = null)
    {
        var key = GoogleKey(body);
        if (key is null) return Answer.Unauthorized("badGoogleToken");
        return await db.WriteAsync((c, t) =>
        {
            // The search covers this player's own row too, so linking the same key a second time
            // also answers 409.
            if (Database.Scalar<long?>(c, t, "SELECT id FROM users WHERE google_id = $g;", ("$g", key)) is not null)
                return Answer.Conflict("googleAccountLinked");
            // A null email keeps the address already stored.
            Database.Execute(c, t, "UPDATE users SET google_id = $g, email = COALESCE($e, email) WHERE id = $u;",
                ("$g", key), ("$e", email), ("$u", userId));
            return Answer.Ok(null);
        });
    }

    /// <summary>Moves this device to the account that holds the Google key, so that its next login signs that account in.</summary>
    public async Task<Answer> LoadUser(long userId, string deviceId, GoogleSignStruct body)
    {
        var key = GoogleKey(body);
        if (key is null) return Answer.Failed("badGoogleToken");
        return await db.WriteAsync((c, t) =>
        {
            // Robot accounts are left out, so a key held by one counts as not found.
            var owner = Database.Scalar<long?>(c, t, "SELECT id FROM users WHERE google_id = $g AND is_robot = 0;", ("$g", key));
            if (owner is null) return Answer.Failed("googleAccountNotFound");
            if (owner == userId) return Answer.Ok(null);
            // The device is taken from the current account before the owner receives it, so the
            // two rows do not hold the same device_id at any point. The account left behind keeps
            // its rows but has no device.
            Database.Execute(c, t, "UPDATE users SET device_id = NULL WHERE id = $u;", ("$u", userId));
            Database.Execute(c, t, "UPDATE users SET device_id = $d WHERE id = $o;", ("$d", deviceId), ("$o", owner));
            return Answer.Ok(null);
        });
    }

    /// <summary>
    /// Trims the token and returns null when it is missing, blank or longer than 256 characters;
    /// each caller turns null into its own refusal.
    /// </summary>
    private static string? GoogleKey(GoogleSignStruct body)
    {
        var key = body.id_Token?.Trim();
        return string.IsNullOrEmpty(key) || key.Length > 256 ? null : key;
    }

    /// <summary>
    /// Draws tags until one is unused. It runs in the caller's transaction, before the insert of
    /// the user, so the tag found free is the one stored there.
    /// </summary>
    private string NewTag(SqliteConnection c, SqliteTransaction t)
    {
        while (true)
        {
            // Seven draws from 32 characters give about 34 billion tags, so a second round is
            // rare.
            var tag = "#" + new string(Enumerable.Range(0, 7).Select(_ => TagLetters[dice.Between(0, TagLetters.Length - 1)]).ToArray());
            if (Database.Scalar<long>(c, t, "SELECT COUNT(*) FROM users WHERE tag = $g;", ("$g", tag)) == 0) return tag;
        }
    }
}
