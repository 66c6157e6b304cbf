/*
 * Decides whether a player may open a chest, takes the price or moves the cool-down, and leaves
 * the drawing and crediting of rewards to ChestOpener. Slot chests go through Unlock, which starts
 * a timer, and then Open; the free and war chests have no slot and are added as rows already
 * opened. Video accepts any opened row of the player once, whichever way it was opened. Each
 * operation does its checks and writes in one db.WriteAsync transaction and reads the time once
 * from the clock.
 */
using Server.Data;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>
/// The chest slots (one chest unlocks at a time; an unlocked chest opens free, a locked one for
/// medals), the free chest every day, the war chest for war points on its own cool-down, and the
/// one video reward each opened chest may add.
/// </summary>
internal sealed class Chests(Database db, Catalogue catalogue, PlayerRows rows, ChestOpener opener, GameClock clock)
{
    /// <summary>
    /// One user_chests row joined to its catalogue chest. UnlockEnd is in clock seconds and stays
    /// null until unlocking starts.
    /// </summary>
    private sealed record SlotChest(long Id, Chest Chest, long? UnlockEnd, bool Opened, bool VideoClaimed);

    public Task<Answer> Unlock(long userId, ChestStruct body) => db.WriteAsync((c, t) =>
    {
        var now = clock.Now;
        var chest = Find(c, t, userId, body.userChestId);
        if (chest is null || chest.Opened) return Answer.NotFound("chestNotFound");
        // A chest whose timer has already started, running or finished, is returned as it stands,
        // so repeating the request does not restart the wait.
        if (chest.UnlockEnd is null)
        {
            // Only timers still running count; a chest that is ready but unopened does not stop
            // the next one.
            var busy = Database.Scalar<long>(c, t,
                "SELECT COUNT(*) FROM user_chests WHERE user_id = $u AND opened = 0 AND unlock_end > $n;", ("$u", userId), ("$n", now));
            if (busy > 0) return Answer.Refused("anotherChestUnlocking");
            // A chest of 3 hours ends at now + 10800.
            Database.Execute(c, t, "UPDATE user_chests SET unlock_end = $e WHERE id = $i;",
                ("$e", now + chest.Chest.hourToOpen * 3600L), ("$i", chest.Id));
        }
        var updated = rows.Chests(c, t, userId).First(uc => uc.ID == chest.Id);
        return Answer.Ok(new UnlockChestStruct { updatedChest = updated });
    });

    public Task<Answer> Open(long userId, OpenChestStruct body) => db.WriteAsync((c, t) =>
    {
        var now = clock.Now;
        var chest = Find(c, t, userId, body.userChestId);
        if (chest is null || chest.Opened) return Answer.NotFound("chestNotFound");
        // Seconds still to wait: a timer ending in 1800 seconds gives 1800, one that has passed
        // gives 0, and a chest never unlocked gives its full time, 10800 for 3 hours.
        var left = chest.UnlockEnd is { } end ? Math.Max(0, end - now) : chest.Chest.hourToOpen * 3600L;
        if (left > 0)
        {
            if (!body.force) return Answer.Refused("chestLocked");
            // The price the game shows for opening now, to the medal.
            var price = ChestPrices.MedalCountForOpenChest(left);
            var (star, medal) = rows.Currency(c, t, userId);
            if (medal < price) return Answer.ShortOfCurrency("lowMedal");
            // The price must be stored before opener.Open runs, because that reads the balance
            // again and adds the reward to it.
            rows.SetCurrency(c, t, userId, star, medal - price);
        }
        // Clearing the slot frees it, while the row stays so that the video reward can find it.
        Database.Execute(c, t, "UPDATE user_chests SET opened = 1, slot = NULL WHERE id = $i;", ("$i", chest.Id));
        return Answer.Ok(opener.Open(c, t, userId, chest.Id, chest.Chest));
    });

    public Task<Answer> OpenFree(long userId) => db.WriteAsync((c, t) =>
    {
        var now = clock.Now;
        var rules = catalogue.Rules;
        var next = Database.Scalar<long>(c, t, "SELECT next_free_chest FROM users WHERE id = $u;", ("$u", userId));
        if (next > now) return Answer.Refused("freeChestError");
        // The next chest is counted from this opening, not from when it fell due, so days missed
        // do not add up.
        Database.Execute(c, t, "UPDATE users SET next_free_chest = $n WHERE id = $u;", ("$n", now + rules.freeChestSeconds), ("$u", userId));
        var chest = catalogue.ChestsById[rules.freeChestId];
        // AddOpened is evaluated first and supplies the row id that the result carries, which the
        // game can send back to Video.
        return Answer.Ok(opener.Open(c, t, userId, opener.AddOpened(c, t, userId, chest.ID), chest));
    });

    public Task<Answer> OpenWar(long userId) => db.WriteAsync((c, t) =>
    {
        var now = clock.Now;
        var rules = catalogue.Rules;
        var (points, next) = Database.Rows(c, t, "SELECT war_chest, next_war_chest FROM users WHERE id = $u;",
            r => (r.GetInt32(0), r.GetInt64(1)), ("$u", userId)).Single();
        // Too few points and a running cool-down give the same refusal.
        if (points < rules.warChestPoints || next > now) return Answer.Refused("warChestError");
        // Only the price is taken, so points above it count towards the next war chest.
        Database.Execute(c, t, "UPDATE users SET war_chest = war_chest - $p, next_war_chest = $n WHERE id = $u;",
            ("$p", rules.warChestPoints), ("$n", now + rules.warChestSeconds), ("$u", userId));
        var chest = catalogue.ChestsById[rules.warChestId];
        return Answer.Ok(opener.Open(c, t, userId, opener.AddOpened(c, t, userId, chest.ID), chest));
    });

    public Task<Answer> Video(long userId, ChestStruct body) => db.WriteAsync((c, t) =>
    {
        var chest = Find(c, t, userId, body.userChestId);
        if (chest is null) return Answer.NotFound("chestNotFound");
        // Opening must come first, and the flag set below limits the reward to one per chest row.
        if (!chest.Opened || chest.VideoClaimed) return Answer.Refused("noVideoReward");
        Database.Execute(c, t, "UPDATE user_chests SET video_claimed = 1 WHERE id = $i;", ("$i", chest.Id));
        return Answer.Ok(opener.Video(c, t, userId, chest.Id, chest.Chest));
    });

    /// <summary>
    /// Returns null for an unknown id, for a chest of another player and for one whose chest_id the
    /// catalogue does not hold, so callers answer all three as not found.
    /// </summary>
    private SlotChest? Find(Microsoft.Data.Sqlite.SqliteConnection c, Microsoft.Data.Sqlite.SqliteTransaction t, long userId, long id) =>
        Database.Rows(c, t, "SELECT id, chest_id, unlock_end, opened, video_claimed FROM user_chests WHERE id = $i AND user_id = $u;",
                r => (Id: r.GetInt64(0), ChestId: r.GetInt32(1), End: r.IsDBNull(2) ? (long?)null : r.GetInt64(2),
                    Opened: r.GetBoolean(3), Video: r.GetBoolean(4)),
                ("$i", id), ("$u", userId))
            .Where(r => catalogue.ChestsById.ContainsKey(r.ChestId))
            .Select(r => new SlotChest(r.Id, catalogue.ChestsById[r.ChestId], r.End, r.Opened, r.Video))
            .FirstOrDefault();
}
