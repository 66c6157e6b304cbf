using System.Globalization;

namespace Server.Realtime.Friends;

/// <summary>
/// The friendly-match invitations still open: who invited whom, and since when. The match relay
/// lets a player into the match name "invite_" + an inviter's id only when it is that inviter or
/// a friend the inviter invited, and pairs the two of them alone.
/// </summary>
internal sealed class FriendlyInvitations(TimeProvider clock)
{
    public const string Prefix = "invite_";
    public static readonly TimeSpan Life = TimeSpan.FromMinutes(10);

    private readonly Dictionary<(long Inviter, long Invitee), DateTimeOffset> _open = new();

    /// <summary>The inviter's id in a friendly match name, or null when the name is no such name.</summary>
    public static long? InviterOf(string matchName) =>
        matchName.StartsWith(Prefix, StringComparison.Ordinal)
        && long.TryParse(matchName.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
        && id > 0 ? id : null;

    public static string MatchName(long inviter) => Prefix + inviter.ToString(CultureInfo.InvariantCulture);

    public void Add(long inviter, long invitee)
    {
        lock (_open) _open[(inviter, invitee)] = clock.GetUtcNow();
    }

    public bool Allows(long inviter, long invitee)
    {
        lock (_open) return _open.TryGetValue((inviter, invitee), out var since) && clock.GetUtcNow() - since <= Life;
    }

    public void Remove(long inviter, long invitee)
    {
        lock (_open) _open.Remove((inviter, invitee));
    }

    /// <summary>Closes the invitations between two players either way (a block).</summary>
    public void RemoveBetween(long a, long b)
    {
        lock (_open)
        {
            _open.Remove((a, b));
            _open.Remove((b, a));
        }
    }
}
