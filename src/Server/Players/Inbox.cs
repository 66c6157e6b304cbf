/*
 * Keeps a player's message rows, which hold the seen and claimed marks, and joins them with the
 * catalogue, which holds the messages themselves. All and Claim first call Deliver, which adds the
 * rows still missing, so a message reaches a player when that player next asks. Listing therefore
 * runs in a write transaction too. Claim pays by reading both balances through PlayerRows and
 * storing both again.
 */
using Microsoft.Data.Sqlite;
using Server.Data;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>
/// Inbox messages: every current message of the catalogue reaches every player once; a player's copy
/// carries the message's own id, so either id names it. A claim message pays out once.
/// </summary>
internal sealed class Inbox(Database db, Catalogue catalogue, PlayerRows rows, GameClock clock)
{
    public Task<Answer> All(long userId) => db.WriteAsync((c, t) =>
    {
        Deliver(c, t, userId);
        // Rows whose message has left the catalogue are dropped before the lookup below, which
        // would throw on them. A message past its end date stays listed.
        var messages = Database.Rows(c, t,
            "SELECT message_id, seen, has_claimed, create_time FROM user_messages WHERE user_id = $u ORDER BY create_time, message_id;",
            r => (Id: r.GetInt64(0), Seen: r.GetBoolean(1), Claimed: r.GetBoolean(2), Created: r.GetInt64(3)), ("$u", userId))
            .Where(m => catalogue.MessagesById.ContainsKey(m.Id))
            .Select(m => new UserMessage
            {
                id = m.Id, seen = m.Seen, hasClaimed = m.Claimed, createTime = GameClock.ToUtc(m.Created),
                message = catalogue.MessagesById[m.Id],
            })
            .ToList();
        return Answer.Ok(new MessageResultStruct { messages = messages });
    });

    public Task<Answer> Claim(long userId, RestBodies.MessageStruct body) => db.WriteAsync((c, t) =>
    {
        Deliver(c, t, userId);
        // Null means the player has no such row, while false means it is there and unclaimed.
        var claimed = Database.Scalar<bool?>(c, t, "SELECT has_claimed FROM user_messages WHERE user_id = $u AND message_id = $m;",
            ("$u", userId), ("$m", body.messageId));
        if (claimed is null || !catalogue.MessagesById.TryGetValue(body.messageId, out var message)) return Answer.NotFound("messageNotFound");
        if (claimed.Value || message.type != MessageType.Claim || !Current(message)) return Answer.Refused("claimMessageError");
        // The mark is set in the transaction that pays, so a second claim reads has_claimed as 1
        // and is refused.
        Database.Execute(c, t, "UPDATE user_messages SET has_claimed = 1, seen = 1 WHERE user_id = $u AND message_id = $m;",
            ("$u", userId), ("$m", message.id));
        // A claim type other than Medal pays stars: with 100 stars and 5 medals, a Medal claim of
        // 20 gives 100 and 25.
        var (star, medal) = rows.Currency(c, t, userId);
        if (message.claimType == MessageClaimType.Medal) medal += message.claimAmunt;
        else star += message.claimAmunt;
        rows.SetCurrency(c, t, userId, star, medal);
        return Answer.Ok(new MessageClaimStruct { newStar = star, newMedal = medal });
    });

    /// <summary>
    /// Nothing is delivered here, so a message not yet listed or claimed has no row and is not
    /// found.
    /// </summary>
    public Task<Answer> Seen(long userId, RestBodies.MessageStruct body) => db.WriteAsync((c, t) =>
    {
        var changed = Database.Execute(c, t, "UPDATE user_messages SET seen = 1 WHERE user_id = $u AND message_id = $m;",
            ("$u", userId), ("$m", body.messageId));
        return changed == 0 ? Answer.NotFound("messageNotFound") : Answer.Ok(null);
    });

    /// <summary>
    /// Both ends of the period count as inside it.
    /// </summary>
    private bool Current(Message message)
    {
        var now = clock.UtcNow;
        return message.available && message.senderType != SenderType.ServerDown && message.fromTime <= now && now <= message.toTime;
    }

    /// <summary>
    /// A row already there is left alone, which keeps its marks and its first create_time.
    /// </summary>
    private void Deliver(SqliteConnection c, SqliteTransaction t, long userId)
    {
        foreach (var message in catalogue.Messages.Where(Current))
            Database.Execute(c, t,
                "INSERT INTO user_messages (user_id, message_id, create_time) VALUES ($u, $m, $n) ON CONFLICT DO NOTHING;",
                ("$u", userId), ("$m", message.id), ("$n", clock.Now));
    }
}
