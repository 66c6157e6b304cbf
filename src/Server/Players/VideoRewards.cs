using Server.Data;
using Server.Hosting;
using Server.Storage;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>
/// The stars of the two rewarded videos, paid only when earned: the match video once for a "normal"
/// match the player won, asked for right after it (its settlement is the player's latest, and
/// recent); the menu video at most as often as a video network serves one. Anything else is answered
/// with the game's error status of these calls and pays nothing.
/// </summary>
internal sealed class VideoRewards(Database db, Catalogue catalogue, PlayerRows rows, GameClock clock, LocalServerOptions options)
{
    public const string MatchName = "normal";

    public Task<Answer> Main(long userId) => db.WriteAsync((c, t) =>
    {
        var now = clock.Now;
        var last = Database.Scalar<long>(c, t, "SELECT main_video_at FROM users WHERE id = $u;", ("$u", userId));
        if (now - last < (long)options.MainVideoInterval.TotalSeconds) return Answer.Failed("videoNotReady");
        Database.Execute(c, t, "UPDATE users SET star = star + $g, main_video_at = $n WHERE id = $u;",
            ("$g", catalogue.Rules.mainVideoStar), ("$n", now), ("$u", userId));
        return Paid(c, t, userId);
    });

    public Task<Answer> Match(long userId) => db.WriteAsync((c, t) =>
    {
        var latest = Database.Rows(c, t,
            """
            SELECT id, name, winner_user, settled FROM matches
            WHERE left_user = $u OR right_user = $u
            ORDER BY settled DESC, rowid DESC LIMIT 1;
            """,
            r => (Id: r.GetString(0), Name: r.GetString(1), Winner: r.IsDBNull(2) ? (long?)null : r.GetInt64(2), Settled: r.GetInt64(3)),
            ("$u", userId)).SingleOrDefault();
        if (latest.Id is null || latest.Name != MatchName || latest.Winner != userId
            || clock.Now - latest.Settled > (long)options.MatchVideoWindow.TotalSeconds)
            return Answer.Failed("videoNotEarned");
        if (Database.Scalar<long>(c, t, "SELECT COUNT(*) FROM match_videos WHERE match_id = $m;", ("$m", latest.Id)) > 0)
            return Answer.Failed("videoNotEarned");
        Database.Execute(c, t, "INSERT INTO match_videos (match_id, user_id) VALUES ($m, $u);", ("$m", latest.Id), ("$u", userId));
        Database.Execute(c, t, "UPDATE users SET star = star + $g WHERE id = $u;", ("$g", catalogue.Rules.matchVideoStar), ("$u", userId));
        return Paid(c, t, userId);
    });

    private Answer Paid(Microsoft.Data.Sqlite.SqliteConnection c, Microsoft.Data.Sqlite.SqliteTransaction t, long userId) =>
        Answer.Ok(new VideoResponseStruct { star = rows.Currency(c, t, userId).Star });
}
