/*
 * Turns a decided outcome into lasting rewards, with the database as the only state it changes.
 * Credit writes the match row first, then handles each human side in turn through CreditSide,
 * which updates the user's totals and, for a winner of a match that is not friendly, calls
 * AddChest. These steps share one connection and transaction, so the helpers must be called only
 * from inside that write. The structs returned are built from the same numbers that were stored.
 */
using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Players;
using Server.Storage;
using Shared.Battle;
using Shared.Net;

namespace Server.Realtime.Match;

/// <summary>
/// Credits a settled match: stars, trophies, a win or loss, and for the winner a chest in a free
/// slot, for both players in one transaction together with the match's own row. The row's key is
/// the match id, so a match that was credited once can never be credited again.
/// </summary>
internal sealed class MatchRewards(Database db, Catalogue catalogue, PlayerRows rows, Dice dice, GameClock clock)
{
    /// <summary>What each side got (null for the robot), or null when the match had been credited already.</summary>
    public async Task<EndMatchRecieveStruct?[]?> Credit(OnlineMatch match, Outcome outcome)
    {
        try
        {
            return await db.WriteAsync((c, t) =>
            {
                // Goes before any credit, so a repeated match id fails here with no user touched.
                // winner_user is null for a draw, a void match and a robot's win alike; is_draw
                // sets only the first apart.
                Database.Execute(c, t,
                    """
                    INSERT INTO matches (id, name, left_user, right_user, winner_user, is_draw, settled)
                    VALUES ($i, $n, $l, $r, $w, $d, $s);
                    """,
                    ("$i", match.Id), ("$n", match.Name), ("$l", UserOf(match.Sides[0])), ("$r", UserOf(match.Sides[1])),
                    ("$w", outcome.Winner is { } w ? UserOf(match.Sides[w]) : null), ("$d", outcome.Draw), ("$s", clock.Now));
                var results = new EndMatchRecieveStruct?[2];
                for (var side = 0; side < 2; side++)
                {
                    if (match.Sides[side].IsRobot) continue;
                    var rival = match.Sides[1 - side];
                    // Any one of these counts as giving up. It is passed on only for the winning
                    // side, so a loser or a drawn side gets false.
                    var rivalGaveUp = rival.Surrendered || rival.Left || rival.GoneSince is not null
                        || rival.TimeOutsInRow >= Verdict.TimeOutsToLose;
                    results[side] = CreditSide(c, t, match, side, outcome, outcome.Winner == side && rivalGaveUp);
                }
                return results;
            });
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 19)
        {
            // Code 19 is SQLite's constraint violation, which a second row with the same match id
            // raises; other database errors go on to the caller.
            return null;
        }
    }

    private EndMatchRecieveStruct CreditSide(SqliteConnection c, SqliteTransaction t, OnlineMatch match, int side,
        Outcome outcome, bool rivalSurrendered)
    {
        var userId = match.Sides[side].Player.UserId;
        var rules = catalogue.Rules.matchRewards;
        var won = outcome.Winner == side;
        // loseTrophy is held as an amount to take away, hence the minus sign.
        var (star, trophy) = match.Friendly || outcome.Void ? (0, 0)
            : won ? (rules.winStar, rules.winTrophy)
            : outcome.Draw ? (rules.drawStar, rules.drawTrophy)
            : (rules.loseStar, -rules.loseTrophy);
        // Single throws when the user has no row, and that exception leaves Credit instead of
        // becoming null.
        var (oldStar, oldTrophy) = Database.Rows(c, t, "SELECT star, trophy FROM users WHERE id = $u;",
            r => (r.GetInt32(0), r.GetInt32(1)), ("$u", userId)).Single();
        // Trophies stop at zero: with 5 held and a loss of 8, the new total is 0 and the reported
        // rewardTrophy is -5, not -8.
        var newTrophy = Math.Max(0, oldTrophy + trophy);
        // A draw can still move stars and trophies, but adds neither a win nor a loss.
        var counted = !match.Friendly && !outcome.Void && !outcome.Draw;
        Database.Execute(c, t,
            "UPDATE users SET star = $s, trophy = $t, wins = wins + $w, loses = loses + $l WHERE id = $u;",
            ("$s", oldStar + star), ("$t", newTrophy), ("$w", counted && won ? 1 : 0), ("$l", counted && !won ? 1 : 0), ("$u", userId));
        return new EndMatchRecieveStruct
        {
            rival_surrendered = rivalSurrendered,
            star = oldStar + star,
            trophy = newTrophy,
            rewardStar = star,
            rewardTrophy = newTrophy - oldTrophy,
            rewardChest = won && !match.Friendly ? AddChest(c, t, userId, rules.winChestIds) : null,
        };
    }

    /// <summary>A locked chest in the lowest free slot; none when every slot is taken.</summary>
    private UserChest? AddChest(SqliteConnection c, SqliteTransaction t, long userId, List<int> chestIds)
    {
        var ids = chestIds.Where(catalogue.ChestsById.ContainsKey).ToList();
        if (ids.Count == 0) return null;
        var taken = Database.Rows(c, t, "SELECT slot FROM user_chests WHERE user_id = $u AND opened = 0 AND slot IS NOT NULL;",
            r => r.GetInt32(0), ("$u", userId)).ToHashSet();
        // Slots count from 1, so the default 0 means none is free. With 4 slots and 1 and 3 taken
        // this gives 2.
        var slot = Enumerable.Range(1, catalogue.Rules.chestSlots).FirstOrDefault(s => !taken.Contains(s));
        if (slot == 0) return null;
        var chestId = ids[dice.Between(0, ids.Count - 1)];
        var now = clock.Now;
        var id = Database.Insert(c, t, "INSERT INTO user_chests (user_id, chest_id, slot, created) VALUES ($u, $c, $s, $n)",
            ("$u", userId), ("$c", chestId), ("$s", slot), ("$n", now));
        return rows.Chest(id, chestId, slot, null, now);
    }

    private static long? UserOf(MatchSide side) => side.IsRobot ? null : side.Player.UserId;
}
