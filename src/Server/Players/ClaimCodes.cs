/*
 * Matches the typed text against the catalogue's codes, then records the use and credits the stars
 * in one transaction.
 */
using Server.Data;
using Server.Storage;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>Gift codes: each code pays its stars once per player. 404 for a code that does not exist, 403 for one already used.</summary>
internal sealed class ClaimCodes(Database db, Catalogue catalogue, PlayerRows rows)
{
    public async Task<Answer> Claim(long userId, ClaimCodeStruct body)
    {
        var text = body.code?.Trim();
        // Case is ignored, and the catalogue's spelling is what gets stored below, so "gift" and
        // "GIFT" count as the same code.
        var code = string.IsNullOrEmpty(text) ? null
            : catalogue.Rules.codes.FirstOrDefault(k => string.Equals(k.code, text, StringComparison.OrdinalIgnoreCase));
        if (code is null) return Answer.NotFound("claimCodeError2");
        return await db.WriteAsync((c, t) =>
        {
            // The insert is also the test: a row already there makes it change 0 rows, which means
            // the player has used the code.
            var used = Database.Execute(c, t, "INSERT INTO user_codes (user_id, code) VALUES ($u, $k) ON CONFLICT DO NOTHING;",
                ("$u", userId), ("$k", code.code)) == 0;
            if (used) return Answer.Refused("claimCodeError");
            var (star, medal) = rows.Currency(c, t, userId);
            rows.SetCurrency(c, t, userId, star + code.star, medal);
            return Answer.Ok(new ClaimCodeResultStruct { newStar = star + code.star });
        });
    }
}
