using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Net;

namespace Server.Players;

/// <summary>The two tables, by trophies and by wins: the leading rows and the player's own rank.</summary>
internal sealed class Leaderboards(Catalogue catalogue)
{
    public Answer Trophies(SqliteConnection c, long userId) => Table(c, userId, "trophy");

    public Answer Wins(SqliteConnection c, long userId) => Table(c, userId, "wins");

    private Answer Table(SqliteConnection c, long userId, string column)
    {
        // The column is one of two fixed names chosen above, never outside input.
        {
            var top = Database.Rows(c, null,
                $"SELECT name, {column} FROM users ORDER BY {column} DESC, id LIMIT $n;",
                r => new LeaderboardProp { name = r.GetString(0), score = r.GetInt32(1) }, ("$n", catalogue.Rules.leaderboardSize));
            for (var i = 0; i < top.Count; i++) top[i].rank = i + 1;
            var self = Database.Rows(c, null,
                $"""
                SELECT me.name, me.{column},
                       (SELECT COUNT(*) FROM users o WHERE o.{column} > me.{column} OR (o.{column} = me.{column} AND o.id < me.id)) + 1
                FROM users me WHERE me.id = $u;
                """,
                r => new LeaderboardProp { name = r.GetString(0), score = r.GetInt32(1), rank = r.GetInt32(2) }, ("$u", userId)).Single();
            return Answer.Ok(new LeaderboardResult { result = top, self = self });
        }
    }
}
