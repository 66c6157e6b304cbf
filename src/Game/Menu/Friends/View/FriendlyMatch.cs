/*
 * Shows an invitation and sends the player's answer to the inviter. Set stores the invitation;
 * Accept and Reject pass it to Respond, which sends the answer, forgets the invitation and hides
 * the panel. Accept then also asks matchmaking for the room named in the invitation.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Friends.Controller;
using Game.Menu.Play;
using Game.Net;
using Shared.Friends;

namespace Game.Menu.Friends.View;

/// <summary>The panel of a received invitation to a friendly match: accepting joins the inviter's room in matchmaking.</summary>
public sealed class FriendlyMatch : Component
{
    public Label? _descriptionLabel;
    public Shared.Friends.FriendlyMatch? _friendlyMatch;
    public RealtimeFriendManager? _realtime;
    public EventManager? _eventManager;

    public void Set(Shared.Friends.FriendlyMatch invitation)
    {
        _friendlyMatch = invitation;
        LabelText.Set(_descriptionLabel, Localization.Format("friendly_match_receive", invitation.name ?? "",
            Localization.Get("challenge_" + invitation.matchType)));
    }

    public void Accept()
    {
        // The local copy is needed because Respond clears the field before the room name is read.
        var invitation = _friendlyMatch;
        if (invitation == null) return;
        Respond(invitation, true);
        (_eventManager ?? EventManager.Instance)?.RequestCustomMatch(invitation.matchName ?? "");
    }

    public void Reject()
    {
        if (_friendlyMatch is { } invitation) Respond(invitation, false);
    }

    private void Respond(Shared.Friends.FriendlyMatch invitation, bool accept)
    {
        (_realtime ?? RealtimeFriendManager.Instance)?.Send(FriendActions.FriendlyMatchResponse,
            new Shared.Friends.FriendlyMatchResponse { state = accept, userId = User.Instance.ID, requestedId = invitation.userId });
        // With the field cleared, a further Accept or Reject does nothing until Set stores another
        // invitation.
        _friendlyMatch = null;
        GameObject.SetActive(false);
    }
}
