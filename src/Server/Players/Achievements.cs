/*
 * Records how far a player has come towards each catalogue achievement and pays its stars. Update
 * and Claim both resolve the key in the catalogue before writing, then work on the player's row in
 * user_achievements. The has_claimed flag joins them: Claim sets it, and from then on Update
 * leaves the value alone and Claim refuses.
 */
using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>Achievement progress the game reports, and the one star claim of each reached achievement.</summary>
internal sealed class Achievements(Database db, Catalogue catalogue, PlayerRows rows)
{
    public Answer List(SqliteConnection c, long userId) => Answer.Ok(rows.Achievements(c, null, userId));

    /// <summary>Progress only grows, and a claimed achievement keeps the value it was claimed with.</summary>
    public async Task<Answer> Update(long userId, UpdateAchievementResult body)
    {
        if (body.key is null || !catalogue.AchievementsByKey.TryGetValue(body.key, out var achievement))
            return Answer.NotFound("achievementNotFound");
        if (body.value < 0) return Answer.BadRequest("badValue");
        var value = await db.WriteAsync((c, t) =>
        {
            // The first report inserts the row; later ones keep the larger number. With 5 stored,
            // a report of 3 leaves 5 and a report of 8 makes it 8, unless the row is claimed, when
            // the update is skipped.
            Database.Execute(c, t,
                """
                INSERT INTO user_achievements (user_id, achievement_id, value) VALUES ($u, $a, $v)
                ON CONFLICT (user_id, achievement_id) DO UPDATE SET value = MAX(value, $v) WHERE has_claimed = 0;
                """,
                ("$u", userId), ("$a", achievement.ID), ("$v", body.value));
            // Read back because the stored value can differ from the reported one, and the answer
            // must carry what was kept.
            return Database.Scalar<int>(c, t, "SELECT value FROM user_achievements WHERE user_id = $u AND achievement_id = $a;",
                ("$u", userId), ("$a", achievement.ID));
        });
        return Answer.Ok(new UpdateAchievementResult { key = achievement.key, value = value });
    }

    public async Task<Answer> Claim(long userId, ClaimStruct body)
    {
        if (body.key is null || !catalogue.AchievementsByKey.TryGetValue(body.key, out var achievement))
            return Answer.NotFound("achievementNotFound");
        return await db.WriteAsync((c, t) =>
        {
            // With no row yet, FirstOrDefault yields value 0 and not claimed, so a player without
            // progress is measured against the target like any other.
            var progress = Database.Rows(c, t,
                "SELECT value, has_claimed FROM user_achievements WHERE user_id = $u AND achievement_id = $a;",
                r => (Value: r.GetInt32(0), Claimed: r.GetBoolean(1)), ("$u", userId), ("$a", achievement.ID)).FirstOrDefault();
            if (progress.Claimed) return Answer.Refused("alreadyClaimed");
            if (progress.Value < achievement.value) return Answer.Refused("notReached");
            // The flag and the stars are written in one transaction, so a second claim finds the
            // flag set before it can reach the payment.
            Database.Execute(c, t, "UPDATE user_achievements SET has_claimed = 1 WHERE user_id = $u AND achievement_id = $a;",
                ("$u", userId), ("$a", achievement.ID));
            var (star, medal) = rows.Currency(c, t, userId);
            rows.SetCurrency(c, t, userId, star + achievement.star, medal);
            return Answer.Ok(new ClaimAchievementResult { has_claimed = true, star = star + achievement.star });
        });
    }
}
