using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Game.Net;

namespace Game.Menu.Settings;

/// <summary>
/// The local stand-in for the Play Games sign-in. The player types an account name and its secret in
/// its panel: the first sign-in to a name claims it with that secret, and a later one, on any device,
/// must give it again. The local server's sign-in service answers with a signed identity token, which
/// the game server later checks. The signed-in account is kept for the rest of the run, so a silent
/// sign-in finds it; the secret is not kept.
/// </summary>
public sealed class SignInService : Component
{
    public const string TokenPath = "/signin/token";

    public SignInPanel? _panel;
    public bool debugLog;

    /// <summary>The account signed in during this run, if any.</summary>
    public static GoogleUserData? SignedIn;

    public bool Activated { get; private set; }

    public void Activate() => Activated = true;

    /// <summary>A silent sign-in finds an account signed in earlier in this run; a manual one asks the player for a name and its secret.</summary>
    public void Authenticate(bool silent, Action<SignInStatus> onResult)
    {
        if (!Activated)
        {
            onResult(SignInStatus.Failed);
            return;
        }
        if (silent || _panel == null)
        {
            onResult(SignedIn != null ? SignInStatus.Success : SignInStatus.Failed);
            return;
        }
        _panel.Open((account, secret) => RequestToken(account, secret, onResult), () => onResult(SignInStatus.Canceled));
    }

    /// <summary>The local user: authenticated when the service holds a token for it.</summary>
    public void AuthenticateLocalUser(Action<bool> done) => done(!string.IsNullOrEmpty(SignedIn?.idToken));

    /// <summary>The local user's id: the signed identity token the game server checks.</summary>
    public string? LocalUserId => SignedIn?.idToken;

    public string? LocalUserEmail => SignedIn?.email;

    /// <summary>
    /// Asks the service for a token, for this device's player. A refused name or secret (400), a wrong
    /// secret (401) or too many tries (429) keeps the panel open with a message, so the player can try again.
    /// </summary>
    private void RequestToken(string account, string secret, Action<SignInStatus> onResult)
    {
        var dialogs = DialogBox.Instance;
        dialogs.ShowLoading();
        var body = GameJson.Serialize(new SignInAccountStruct { account = account, secret = secret });
        RequestManager.Instance.Send(RequestMethod.POST, ServerManager.Instance.serverUri + TokenPath, (status, text) =>
        {
            if (debugLog) Log.Info("SignIn: " + status);
            dialogs.CloseLoading();
            if (status == 200 && GameJson.TryDeserialize<GoogleUserData>(text, out var data, out _) && !string.IsNullOrEmpty(data?.idToken))
            {
                SignedIn = data;
                _panel?.Close();
                onResult(SignInStatus.Success);
                return;
            }
            if (status is 400 or 401 or 429)
            {
                dialogs.ShowError(Localization.Get(status switch { 401 => "signInWrongSecret", 429 => "signInWait", _ => "signInRefused" }));
                return;
            }
            Log.Warning($"SignIn: the sign-in service answered {status}.");
            _panel?.Close();
            onResult(SignInStatus.Failed);
        }, ServerManager.Instance.deviceId, body);
    }
}
