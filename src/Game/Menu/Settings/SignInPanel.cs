using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Menu.Settings;

/// <summary>
/// The sign-in service's small panel: the player types an account name and its secret (chosen at the
/// name's first sign-in) and signs in, or cancels. The secret field shows only dots.
/// </summary>
public sealed class SignInPanel : Component
{
    public InputField? _input;
    public InputField? _secret;
    private Action<string, string> _onSubmit = delegate { };
    private Action _onCancel = delegate { };

    public void Open(Action<string, string> onSubmit, Action onCancel)
    {
        _onSubmit = onSubmit ?? delegate { };
        _onCancel = onCancel ?? delegate { };
        _input?.SetTextWithoutNotify("");
        _secret?.SetTextWithoutNotify("");
        GameObject.SetActive(true);
        _input?.Focus();
    }

    /// <summary>The sign-in button: an empty name or secret is refused with a message; anything else goes to the service.</summary>
    public void Submit()
    {
        var account = _input?.Text.Trim() ?? "";
        if (account.Length == 0)
        {
            DialogBox.Instance.ShowError(Localization.Get("plz_input_account"));
            return;
        }
        var secret = _secret?.Text ?? "";
        if (secret.Length == 0)
        {
            DialogBox.Instance.ShowError(Localization.Get("plz_input_secret"));
            _secret?.Focus();
            return;
        }
        _onSubmit(account, secret);
    }

    public void Cancel()
    {
        GameObject.SetActive(false);
        _secret?.SetTextWithoutNotify("");
        var cancel = _onCancel;
        _onCancel = delegate { };
        cancel();
    }

    public void Close()
    {
        _onCancel = delegate { };
        _secret?.SetTextWithoutNotify("");
        GameObject.SetActive(false);
    }
}
