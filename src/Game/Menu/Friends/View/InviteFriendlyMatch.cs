/*
 * Offers one match type to one friend, both given by Set. Send tells the friend the room name and
 * then requests that same room for the inviter, so both players meet once the friend accepts and
 * FriendlyMatch requests it too.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Friends.Controller;
using Game.Menu.Play;
using Game.Net;
using Shared.Friends;
using MatchType = Shared.Friends.MatchType;

namespace Game.Menu.Friends.View;

/// <summary>One kind of friendly match offered on a friend's panel; sending it invites the friend and waits in matchmaking.</summary>
public sealed class InviteFriendlyMatch : Component
{
    public const string RoomPrefix = "invite_";

    public MatchType _matchType;
    public long _friendId;
    public Label? _matchNameLabel;
    public RealtimeFriendManager? _realtime;
    public EventManager? _eventManager;

    /// <summary>The room of a player's invitations: "invite_" and the inviter's id.</summary>
    public static string RoomOf(long inviterId) => RoomPrefix + inviterId.ToString(CultureInfo.InvariantCulture);

    public void Set(MatchType type, long friendId)
    {
        _matchType = type;
        _friendId = friendId;
        LabelText.Set(_matchNameLabel, Localization.Get(type.ToString()));
    }

    public void Send()
    {
        var user = User.Instance;
        // CHALLENGE_NORMAL is open to every player, the other types only to premium ones. The
        // check comes first, so a refused player neither invites nor enters matchmaking.
        if (_matchType != MatchType.CHALLENGE_NORMAL && !user.is_premium)
        {
            DialogBox.Instance.ShowError(Localization.Get("have_to_buy_vip"));
            return;
        }
        // The name depends on the inviter alone: player 42 gets "invite_42" for whichever friend
        // or match type is chosen.
        var matchName = RoomOf(user.ID);
        (_realtime ?? RealtimeFriendManager.Instance)?.Send(FriendActions.FriendlyMatch, new Shared.Friends.FriendlyMatch
        {
            userId = user.ID,
            name = user.name,
            matchName = matchName,
            matchType = _matchType,
            friendId = _friendId,
        });
        (_eventManager ?? EventManager.Instance)?.RequestCustomMatch(matchName);
    }
}
