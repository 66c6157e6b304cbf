/*
 * Presents one server message and carries out what its type allows. Set or SetEmpty fills the
 * panel and decides which buttons show; the handlers that Set installs then open a link, run Jump
 * or run Claim. Claim and Close work on the stored message through the server and finish in its
 * callbacks, whereas Jump only presses menu buttons locally. Close also updates the shared
 * MainManager.MESSAGES list that MessageButton reads.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Common;
using Game.Menu.Widgets;
using Game.Net;

namespace Game.Menu.Inbox;

/// <summary>
/// The message panel: the newest server message as plain text, a link, a jump into the menu or a
/// claimable reward. Closing it marks the message seen on the server.
/// </summary>
public sealed class InboxPanel : Component
{
    public Label? _title;
    public Label? _description;
    public Button? _seeMoreBtn;
    public Button? _claimBtn;
    public UserMessage? _message;
    public MainManager? _mainManager;

    public Button? _settingButton;
    public Button? _armiesButton;
    public Button? _shopButton;
    public Button? _strategyButton;
    public Button? _scenarioButton;
    public Button? _albumButton;
    public Button? _missionButton;
    public Button? _leaderboardButton;

    private MainManager Main => _mainManager ?? MainManager.Instance;

    public void Set(UserMessage message)
    {
        _message = message;
        var m = message.message;
        LabelText.Set(_title, Localization.Get(m?.title ?? ""));
        LabelText.Set(_description, Localization.Get(m?.message ?? ""));
        // A message without content counts as Text, so both buttons are hidden.
        var type = m?.type ?? MessageType.Text;
        _seeMoreBtn?.GameObject.SetActive(type is MessageType.GoToUrl or MessageType.GoToGameArea);
        _claimBtn?.GameObject.SetActive(type == MessageType.Claim);
        // Each handler is assigned, not added, so a panel filled again runs only the action of its
        // latest message.
        if (type == MessageType.GoToUrl && _seeMoreBtn != null) _seeMoreBtn.onClick = () => SystemBrowser.Open(m?.redirectTo);
        if (type == MessageType.GoToGameArea && _seeMoreBtn != null) _seeMoreBtn.onClick = () => Jump(m?.redirectTo);
        if (type == MessageType.Claim && _claimBtn != null) _claimBtn.onClick = Claim;
    }

    /// <summary>An empty inbox: the panel says so and offers nothing to do.</summary>
    public void SetEmpty()
    {
        _message = null;
        LabelText.Set(_title, Localization.Get("inbox"));
        LabelText.Set(_description, Localization.Get("noMessage"));
        _seeMoreBtn?.GameObject.SetActive(false);
        _claimBtn?.GameObject.SetActive(false);
    }

    /// <summary>Presses the menu button that a redirect names, then hides the panel.</summary>
    public void Jump(string? redirectTo)
    {
        // Names must match exactly. "shop" and "shop0" open the shop without choosing a tab; null
        // or an unknown name presses nothing, yet the panel still hides.
        switch (redirectTo)
        {
            case "armies": Press(_armiesButton); break;
            case "setting": Press(_settingButton); break;
            case "album": Press(_albumButton); break;
            case "shop":
            case "shop0": Press(_shopButton); break;
            // The tab is selected after the press, so the choice is applied on top of whatever the
            // button's handler did. The lookup includes inactive objects, so a hidden tab manager
            // is found as well.
            case "shop1": Press(_shopButton); SelectShopTab(1); break;
            case "shop2": Press(_shopButton); SelectShopTab(2); break;
            case "mission": Press(_missionButton); break;
            case "leaderboard": Press(_leaderboardButton); break;
            case "strategy": Press(_strategyButton); break;
            case "scenario": Press(_scenarioButton); break;
        }
        GameObject.SetActive(false);
    }

    private static void Press(Button? button) => button?.onClick();

    private void SelectShopTab(int index) =>
        Main.ShopPanel?.GetComponentInChildren<TabManager>(includeInactive: true)?.SelectIndex(index);

    public void Claim()
    {
        if (_message == null) return;
        ServerManager.Instance.ClaimMessage(_message.id, result =>
        {
            var particles = Main._particleManager;
            if (particles != null) particles._lastIndex = 0;
            // The flag makes MainManager.UpdateCurrency count the stars up from the stored
            // "lastStar" rather than show the total at once; with 100 stored and 130 now, it
            // counts from 100. It is set before SetStar, so a refresh from there on finds it.
            PlayerPrefs.SetInt("onMatch", 1);
            User.Instance.SetStar(result.newStar);
            GameObject.SetActive(false);
        }, () => DialogBox.Instance.ShowError(Localization.Get("claimMessageError")));
    }

    /// <summary>The close button: the message is marked seen on the server, then the panel closes.</summary>
    public void Close()
    {
        // An empty inbox has no message id to report, so the panel closes without a server call.
        if (_message == null)
        {
            Main.CloseGo(GameObject);
            return;
        }
        // The panel closes only on the server's success; after a failure it stays open and the
        // message stays unseen locally.
        ServerManager.Instance.SeenMessage(_message.id, () =>
        {
            var messages = MainManager.MESSAGES;
            // Marks the newest entry, the one MessageButton hands to Set, so the button does not
            // start pulsing for it when next enabled.
            if (messages.Count > 0) messages[^1].seen = true;
            Main.CloseGo(GameObject);
        }, () => { });
    }
}
