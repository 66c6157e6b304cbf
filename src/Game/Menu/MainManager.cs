using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Common;
using Game.Menu.Friends.Controller;
using Game.Menu.Inbox;
using Game.Net;

namespace Game.Menu;

/// <summary>
/// The hub of the menu root of the scene "menu": it signs the device in, fetches the catalogues one
/// after another and then hands over to the tutorial match or opens the menu. It keeps the catalogues
/// the other pages and the shop read, the currency labels, the page stack, the rate-us prompt, the
/// VIP badge, the new-offer and new-album badges and the Escape key.
/// </summary>
public sealed partial class MainManager : Component
{
    // ---- scene-set ----
    public GameObject? _shopPanel;
    public GameObject? firstPage;
    public GameObject? newAlbumGo;
    public GameObject? tutorialGo;
    public Button? videoBtn;
    public Label? _starLabel;
    public Label? _medalLabel;
    public Label? _warChestCountLabel;
    public Label? nameLabel;
    public Label? _rankLabel;
    public Label? trophyLabel;
    public ProgressBar? loadingBar;
    public GameObject? loadingBarParticle;
    public AudioSource? _loadingCompeleteSFX;
    public GameObject? firstLoadingGo;
    public GameObject? vipGo;
    public GameObject? matchOnlineGo;
    public GameObject? inputNameGo;
    public InputField? inputLabel;
    public MenuParticles? _starGameParticle;
    public MenuParticles? _warChestParticle;
    public CurrencyAnimation? _starCurrencyAnimation;
    public CurrencyAnimation? _medalCurrencyAnimation;
    public CurrencyAnimation? _warChestCurrencyAnimation;
    public MessageButton? _messageButton;
    public ParticleManager? _particleManager;
    public GameObject? _newOffer;

    /// <summary>The friends controllers and channel of this menu, started at the login end.</summary>
    public FriendController? _friendController;
    public FriendRequestController? _friendRequestController;
    public FriendListController? _friendListController;
    public RealtimeFriendManager? _realtimeFriendManager;

    // ---- own state ----
    public float time;
    public bool loading = true;
    private List<GameObject> _openPages = new();
    private bool _loginEnd;
    public bool oneAddCheck;
    public Action updateCurrencyEnd = delegate { };
    private bool _particleAnimationMode;

    // ---- shared by the whole client, kept across scene loads ----
    public static List<Card> CARDS = new();
    public static List<Achievement> ACHIEVEMENTS = new();
    public static List<Scenario> SCENARIOS = new();
    public static List<Product> PRODUCTS = new();
    public static List<UserMessage> MESSAGES = new();
    public static Tour? TOUR;
    public static UserShop? USERSHOP;

    /// <summary>Every page turn reports the shown page's name here; the currency bars answer it.</summary>
    public static Action<string> CHANGE_PAGE = delegate { };

    private static MainManager? _instance;

    public MainManager() => _instance = this;

    /// <summary>The live menu hub; a bare one is made when none is alive.</summary>
    public static MainManager Instance
    {
        get
        {
            if (_instance == null || (_instance.GameObject != null && !_instance.IsAlive))
                _instance = new GameObject(nameof(MainManager)).AddComponent<MainManager>();
            return _instance;
        }
    }

    public GameObject? ShopPanel => _shopPanel;

    /// <summary>The sign-in and the catalogue chain are done and the menu is open.</summary>
    public bool LoginEnded => _loginEnd;

    /// <summary>
    /// The live menu has its player from this run's login answer. Until then the current player may
    /// still be the one of the menu before, whose record the login answer is about to replace.
    /// </summary>
    public static bool SignedIn => _instance is { IsAlive: true, _signedIn: true };

    private bool _signedIn;

    /// <summary>The pages turned to since the menu opened; the last is on top.</summary>
    public IReadOnlyList<GameObject> OpenPages => _openPages;

    /// <summary>The page on top: the last one turned to, else the first page.</summary>
    public GameObject? TopPage => _openPages.Count > 0 ? _openPages[^1] : firstPage;

    public override void Awake() => _instance = this;

    public override void OnEnable()
    {
        _loginEnd = false;
        matchOnlineGo?.SetActive(false);
        _openPages = new List<GameObject>();
    }

    public override void Update()
    {
        if (Input.GetKeyUp(Key.Escape)) OnEscape();
        if (!loading) return;
        time += Time.DeltaTime / RandomRange.Range(1, 4);
        if (time >= 0.99f) time = 0.99f;
        if (loadingBar != null) loadingBar.Value = time;
    }

    private void OnEscape()
    {
        var firstShown = firstPage != null && firstPage.ActiveSelf;
        if (!_loginEnd || (firstShown && !GameConstants.TutorialMode))
        {
            var dialogs = DialogBox.Instance;
            dialogs.ShowYesDialog(Localization.Get("exit"), Application.Quit, dialogs.Close);
            return;
        }
        if (!GameConstants.TutorialMode) CloseAllPage();
    }

    public void NextUpdateAvailableError() => DialogBox.Instance.ShowError(Localization.Get("nextUpdateAvailable"));
}
