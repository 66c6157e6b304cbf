/*
 * Sends the typed tag, together with the signed-in player's id, name and tag, as a friend request
 * through the realtime manager. Send trims the text and checks it before anything goes out; a
 * refused tag shows an error and stays in the field for correction.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Friends.Controller;
using Game.Net;
using Shared.Friends;

namespace Game.Menu.Friends.View;

/// <summary>The add-friend field: sends a friend request to the player whose tag is typed.</summary>
public sealed class AddFriend : Component
{
    public const int MaxTagLength = 16;

    public InputField? _inputField;
    public RealtimeFriendManager? _realtime;

    public void Send()
    {
        var tag = _inputField?.Text.Trim() ?? "";
        if (tag.Length == 0)
        {
            DialogBox.Instance.ShowError(Localization.Get("plz_input_tag"));
            return;
        }
        // The length is measured after trimming: 16 characters with spaces around them pass, 17
        // are refused, and so is a tab or line break inside the tag.
        if (tag.Length > MaxTagLength || tag.Any(char.IsControl))
        {
            Log.Warning($"AddFriend: refused a tag of {tag.Length} characters.");
            DialogBox.Instance.ShowError(Localization.Get("invalid_tag"));
            return;
        }
        var user = User.Instance;
        (_realtime ?? RealtimeFriendManager.Instance)?.Send(FriendActions.FriendRequest, new Shared.Friends.FriendRequest
        {
            ID = 0,
            userId = user.ID,
            name = user.name,
            tag = user.tag,
            friendTag = tag,
        });
        _inputField?.SetTextWithoutNotify("");
    }
}
