namespace Shared.Friends;

/// <summary>An answer to an invitation: accepted or not, by whom, to which inviter.</summary>
public sealed class FriendlyMatchResponse
{
    public bool state;
    public long userId;
    public long requestedId;
}
