using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Game.Net;

namespace Game.Menu.Settings;

/// <summary>
/// Signs the player in with the sign-in service and links the account on the game server, or loads the
/// account already linked to it; a loaded account is signed in by reloading the menu.
/// </summary>
public sealed class GoogleManager : Component
{
    public GoogleButton? _googleButton;
    public SignInService? _service;

    public override void Start()
    {
        if (_service == null) return;
        _service.Activate();
        _service.Authenticate(silent: true, OnSignInResult);
    }

    /// <summary>The sign-in button.</summary>
    public void DoAuthenticate()
    {
        if (_service == null) return;
        _service.debugLog = true;
        _service.Activate();
        _service.Authenticate(silent: false, OnSignInResult);
    }

    /// <summary>
    /// A successful sign-in links and loads the account. A sign-in to the account this player already
    /// is does nothing more: loading it again would reload the menu at every start.
    /// </summary>
    public void OnSignInResult(SignInStatus status)
    {
        if (status != SignInStatus.Success || _service == null) return;
        var email = _service.LocalUserEmail;
        if (!string.IsNullOrEmpty(email) && email == User.Instance.email)
        {
            _googleButton?.Refresh();
            return;
        }
        var dialogs = DialogBox.Instance;
        dialogs.ShowLoading();
        _service.AuthenticateLocalUser(authenticated =>
        {
            if (!authenticated || _service.LocalUserId is not { } key)
            {
                dialogs.CloseLoading();
                return;
            }
            var server = ServerManager.Instance;
            server.GoogleSignIn(key, () =>
            {
                dialogs.CloseLoading();
                server.LoadUser(key, () =>
                {
                    Log.Info("GoogleManager: the linked account is loaded; the menu starts again with it.");
                    GlobalManager.Instance.GoToMenu();
                }, dialogs.CloseLoading);
            }, dialogs.CloseLoading);
        });
    }
}
