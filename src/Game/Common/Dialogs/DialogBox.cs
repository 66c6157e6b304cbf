using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Common;

/// <summary>
/// The one dialog service: OK and yes/no dialogs, info and error panels, the loading veil, the
/// lost-connection banner, the update and server-down panels and the achievement toasts. Callers pass
/// texts already localised; only "noResponse" and "disconnectClient" are localised here.
/// </summary>
public sealed class DialogBox : Component
{
    public const string Tag = "DialogBox";

    /// <summary>Seconds the lost-connection banner waits for a reconnection before going back to the menu.</summary>
    public const float WifiWait = 60f;

    public const string PackageId = "com.armycards.game";

    /// <summary>Seconds an info or error notice stays up when it is not tapped away first.</summary>
    public const float NoticeSeconds = 4f;

    public Label? descriptionLabel;
    public Button? yesButton;
    public Button? noButton;
    public Button? okButton;
    public GameObject? okPanelGo;
    public GameObject? yesPanelGo;
    public GameObject? allGo;
    public GameObject? laodingGo;
    public Label? errorLabel;
    public GameObject? errorPanelGo;
    public GameObject? wifiGo;
    public GameObject? updateGo;
    public GameObject? _serverDownGo;
    public Label? _serverDownLabel;
    public GameObject? _infoPanelGo;
    public Label? _infoLabel;
    public AchievementDialog? _achievementDialog;

    private static DialogBox? _instance;
    private Coroutine? _wifiWait;
    private Coroutine? _infoWait, _errorWait;

    /// <summary>An error to show in the next scene, whose load would take the panel away with this one.</summary>
    private static string? _errorAfterLoad;

    public DialogBox() => _instance = this;

    public override void Awake() => _instance = this;

    public override void Start()
    {
        if (_errorAfterLoad == null) return;
        ShowError(_errorAfterLoad);
        _errorAfterLoad = null;
    }

    /// <summary>
    /// The registered service. When the recorded one is gone, the one on the object tagged "DialogBox"
    /// is recorded; when there is none, a default one is made.
    /// </summary>
    public static DialogBox Instance
    {
        get
        {
            if (_instance != null && (_instance.GameObject == null || _instance.IsAlive)) return _instance;
            var tagged = GameObject.FindWithTag(Tag)?.GetComponent<DialogBox>();
            _instance = tagged ?? DialogBoxView.Create();
            return _instance;
        }
    }

    public void ShowOkDialog(string text, Action? callback)
    {
        OpenDialog(text, ok: true);
        if (okButton != null) okButton.onClick = callback ?? Close;
        Report("OK", text);
    }

    /// <summary>The same as the OK dialog.</summary>
    public void ShowForceUpdate(string text, Action? callback) => ShowOkDialog(text, callback);

    public void ShowYesDialog(string text, Action? yesCallback, Action? noCallback)
    {
        OpenDialog(text, ok: false);
        if (yesButton != null) yesButton.onClick = yesCallback ?? Close;
        if (noButton != null) noButton.onClick = noCallback ?? Close;
        Report("YN", text);
    }

    /// <summary>Shows the info panel; the loading veil stays as it is.</summary>
    public void ShowInfo(string infotext)
    {
        LabelText.Set(_infoLabel, infotext);
        _infoWait = ShowNotice(_infoPanelGo, _infoWait);
        Report("Info", infotext);
    }

    /// <summary>Shows the error panel; the loading veil stays as it is.</summary>
    public void ShowError(string errorText)
    {
        LabelText.Set(errorLabel, errorText);
        _errorWait = ShowNotice(errorPanelGo, _errorWait);
        Report("Error", errorText);
    }

    public void ShowNoResponse()
    {
        OpenDialog(Localization.Get("noResponse"), ok: true);
        if (okButton != null) okButton.onClick = Close;
        Report("OK", "NO RESPONSE ON SERVER");
    }

    /// <summary>
    /// The lost-connection banner; not while the main menu is shown. When no reconnection hides it
    /// within a minute, the error panel says so and the game goes back to the menu, where the panel is
    /// shown again by the new scene's service.
    /// </summary>
    public void ShowWifi()
    {
        if (SceneManager.FindObjectOfType<GlobalManager>() is { isMain: true }) return;
        wifiGo?.SetActive(true);
        Analytics.DesignEvent("DialogBox:WIFI");
        Analytics.Event("DialogBox", ("Show", "WIFI"));
        StopCoroutine(_wifiWait);
        _wifiWait = StartCoroutine(WaitForReconnection());
    }

    /// <summary>Shows a notice for its reading time; a new text shown meanwhile gets the whole time again.</summary>
    private Coroutine? ShowNotice(GameObject? panel, Coroutine? running)
    {
        if (panel == null) return null;
        panel.SetActive(true);
        StopCoroutine(running);
        return StartCoroutine(HideAfter(panel));
    }

    private static System.Collections.IEnumerator HideAfter(GameObject panel)
    {
        yield return new WaitForSeconds(NoticeSeconds);
        panel.SetActive(false);
    }

    private System.Collections.IEnumerator WaitForReconnection()
    {
        yield return new WaitForSeconds(WifiWait);
        _wifiWait = null;
        if (wifiGo == null || !wifiGo.ActiveSelf) yield break;
        var text = Localization.Get("disconnectClient");
        ShowError(text);
        _errorAfterLoad = text;
        GlobalManager.Instance.GoToMenu();
        wifiGo.SetActive(false);
    }

    public void ShowLoading()
    {
        allGo?.SetActive(false);
        laodingGo?.SetActive(true);
    }

    public void CloseLoading() => laodingGo?.SetActive(false);

    public void Close()
    {
        allGo?.SetActive(false);
        wifiGo?.SetActive(false);
    }

    public void CloseWifi()
    {
        if (wifiGo is { ActiveSelf: true }) wifiGo.SetActive(false);
    }

    public void ShowUpdate() => updateGo?.SetActive(true);

    public void ShowServerDown(string message)
    {
        LabelText.Set(_serverDownLabel, message);
        _serverDownGo?.SetActive(true);
    }

    public void ShowAchievementDialog(string text) => _achievementDialog?.Show(text);

    /// <summary>Opens the game's page in the store of the build's market.</summary>
    public void Donwload() => SystemBrowser.Open(StorePage(GameConstants.Market));

    public static string StorePage(MarketType market) => market switch
    {
        MarketType.CAFE_BAZAR => "https://cafebazaar.ir/app/" + PackageId + "?l=fa",
        MarketType.GOOGLE_PLAY => "https://play.google.com/store/apps/details?id=" + PackageId,
        _ => "https://myket.ir/app/" + PackageId,
    };

    private void OpenDialog(string text, bool ok)
    {
        CloseLoading();
        allGo?.SetActive(true);
        okPanelGo?.SetActive(ok);
        yesPanelGo?.SetActive(!ok);
        LabelText.Set(descriptionLabel, text);
    }

    private static void Report(string kind, string text)
    {
        Analytics.DesignEvent("DialogBox:" + kind + ":" + text);
        Analytics.Event("DialogBox", (kind, text));
    }
}
