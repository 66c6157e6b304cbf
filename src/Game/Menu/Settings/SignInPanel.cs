using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Menu.Settings;

/// <summary>The sign-in service's small panel: the player types an account name and signs in, or cancels.</summary>
public sealed class SignInPanel : Component
{
    public InputField? _input;
    private Action<string> _onSubmit = delegate { };
    private Action _onCancel = delegate { };

    public void Open(Action<string> onSubmit, Action onCancel)
    {
        _onSubmit = onSubmit ?? delegate { };
        _onCancel = onCancel ?? delegate { };
        _input?.SetTextWithoutNotify("");
        GameObject.SetActive(true);
        _input?.Focus();
    }

    /// <summary>The sign-in button: an empty name is refused with a message; any other goes to the service.</summary>
    public void Submit()
    {
        var account = _input?.Text.Trim() ?? "";
        if (account.Length == 0)
        {
            DialogBox.Instance.ShowError(Localization.Get("plz_input_account"));
            return;
        }
        _onSubmit(account);
    }

    public void Cancel()
    {
        GameObject.SetActive(false);
        var cancel = _onCancel;
        _onCancel = delegate { };
        cancel();
    }

    public void Close()
    {
        _onCancel = delegate { };
        GameObject.SetActive(false);
    }
}
