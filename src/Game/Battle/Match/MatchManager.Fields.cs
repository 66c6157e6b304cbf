using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Menu.Friends.Controller;
using Game.Menu.Settings;
using Game.Net;

namespace Game.Battle;

/// <summary>
/// The match driver's scene references, per-match state and hooks, and its lifecycle: the hooks are
/// reset each time the match root is shown, and the match is set up when the driver first runs.
/// </summary>
public sealed partial class MatchManager
{
    public const string OnMatchKey = "onMatch";

    private static MatchManager? _instance;

    public MatchManager() => _instance = this;

    /// <summary>The driver of the running match, or none.</summary>
    public static MatchManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    // ---- scene references ----

    public Grid? teamLGrid, teamRGrid;
    public Camera? camera;
    public ColliderManager? colliderManager;
    public Area? leftArea, rightArea;

    /// <summary>The object that holds the robot opponent; switched on offline and against a server robot.</summary>
    public GameObject? bot;

    /// <summary>The "waiting for the server" mark, shown while the player's shot is on its way.</summary>
    public GameObject? wireLessGo;

    /// <summary>The end screen's OK button; hidden while achievement updates are on their way.</summary>
    public GameObject? _endGameGo;

    public AudioSource? audioSource;

    /// <summary>The watcher that gives up on a rival silent for too long; it runs during the opponent's online turns.</summary>
    public TimeOutManager? timeOutManager;

    /// <summary>The result sounds: 0 win, 1 draw, 2 loss.</summary>
    public string[] audioClips = [];

    /// <summary>The head-up display's root: its sound sources take the "Sound" level.</summary>
    public GameObject? hudRoot;

    // ---- sides ----

    public List<Army> playerArmy = new();
    public List<Army> opponentArmy = new();
    public int maxCard = 7;
    public bool isOnline;
    public bool isPlayerOne = true;
    public bool playerIsLeft;
    public string userId = "";
    public string opponentId = "";
    public User user = null!;
    private GameObject? _playerParent, _opponentParent;

    /// <summary>The robot's aim level this match sets: 3 offline, by the player's trophies against a server robot.</summary>
    public int robotLevel = 3;

    public Color playerColor, opponentColor;

    // ---- turn and input ----

    private Army? _lastArmySelect;
    public bool selectArmy;
    private float _cancelTimer;
    public int releaseCount;
    public bool release;
    private float _remainingTime = Common.GameConstants.PlayerTime;
    private bool _decreaseTime, _opponentDecreaseTime;
    public bool stopGame;
    /// <summary>The server's "end" has arrived.</summary>
    public bool _endMatch;
    private bool _isSimulated;
    public bool recieveTurn;
    /// <summary>A relayed shot has been taken this turn.</summary>
    public bool _onServerInputCalled;
    public int lastTurnUpdate;
    private int _playerIgnoreShootCount, _opponentIgnoreShootCount;

    /// <summary>A relayed shot of the turn now ending has been fired.</summary>
    private bool _shotThisTurn;
    private bool _surrenderReceived;
    /// <summary>When set, room logs are ignored.</summary>
    public bool _test;
    private readonly TouchGestures _gestures = new();

    // ---- logs ----

    private readonly Dictionary<int, MatchLog> _lastLogs = new();
    private int _lastTurnNumber, _lastSimulatedTurnNumber;
    public int MatchLogTurnNumber;
    public PlayerType MatchLogPlayerType;

    /// <summary>The ids of the shots already fired, so a shot relayed twice is fired once.</summary>
    private readonly HashSet<string> _appliedShots = new(StringComparer.Ordinal);

    // ---- end ----

    private readonly int[] _lastAllHealth = new int[11];
    private int _currentTurn = -1;
    private int _deadCountListen, sendEndMatchCount, _victoryListener;
    private bool _winRaised;

    /// <summary>The units a surrender took, alive until then: no shot destroyed them, so they are no kills.</summary>
    private readonly HashSet<Army> _givenUp = new();

    /// <summary>How many times the online set-up has run; it runs only while this is 0.</summary>
    public int compelete;

    // ---- hooks ----

    /// <summary>Online: the server's start data is taken.</summary>
    public Action<MatchDataStruct> onStart = delegate { };

    /// <summary>Online: the set-up begins, before any unit is placed.</summary>
    public Action onGetTurnData = delegate { };

    /// <summary>Online, once: Player when the local user has the left grid, else Opponent.</summary>
    public Action<PlayerType> leftTeam = delegate { };

    /// <summary>The side to move: at the end of set-up and after every turn change.</summary>
    public Action<PlayerType> changeTurn = delegate { };

    /// <summary>Each frame of the player's own online turn, with the seconds left.</summary>
    public Action<float> changeTime = delegate { };

    /// <summary>Once, when the match is decided: Player won, Opponent won, Other a draw.</summary>
    public Action<PlayerType> winAction = delegate { };

    /// <summary>The server's "end" has arrived.</summary>
    public Action<EndMatchRecieveStruct> onEndMatch = delegate { };

    /// <summary>The offline set-up is done.</summary>
    public Action StartOffline = delegate { };

    /// <summary>Each time the rage check runs, with whether this is a rage turn.</summary>
    public Action<bool> OnRageTime = delegate { };

    // ---- lifecycle ----

    /// <summary>Each time the match root is shown: fresh hooks, an empty shot registry.</summary>
    public override void OnEnable()
    {
        user = User.Instance;
        onStart = delegate { };
        onGetTurnData = delegate { };
        leftTeam = delegate { };
        changeTurn = delegate { };
        changeTime = delegate { };
        winAction = delegate { };
        onEndMatch = delegate { };
        StartOffline = delegate { };
        OnRageTime = delegate { };
        _endMatch = false;
        ResetBulletsJob();
        RealtimeFriendManager.Instance?.SendInGameChange(true);
    }

    /// <summary>After every object of the match root is enabled: the match is set up.</summary>
    public override void Start()
    {
        _isSimulated = false;
        isPlayerOne = true;
        _endGameGo?.SetActive(true);
        var reporter = AchievementKeys.Instance;
        reporter.SetAchievementJobZero();
        reporter.OnSendAction = () => _endGameGo?.SetActive(false);
        _deadCountListen = 0;
        sendEndMatchCount = 0;
        CAN_SHOOT = true;
        isOnline = ONLINE;
        isBot = false;
        if (isOnline) StartOnline();
        else
        {
            SetDeckOffline();
            bot?.SetActive(true);
            robotLevel = 3;
        }
        Bomb.BombDestroy = CheckWinner;
        winAction += OnWinAction;
        Army.OnShowOnline = delegate { };
        Army.ReleaseSelect = OnReleaseSelect;
        Helper.Release = OnHelperRelease;
        Analytics.DesignEvent(string.Format("Start Match:Online mode:{0}", ONLINE));
        Analytics.Event("Start_Match", ("Online_mode", ONLINE.ToString()));
    }

    public override void OnDestroy()
    {
        Helper.Release = delegate { };
        if (_instance == this) _instance = null;
    }

    private void StartOnline()
    {
        PlayerPrefs.SetInt(OnMatchKey, 1);
        var server = RealtimeServerManager.Instance;
        if (server.MatchData is not { } data)
        {
            Log.Error("MatchManager: an online match began without the server's start data; back to the menu.");
            Common.GlobalManager.Instance.GoToMenu();
            return;
        }
        OnMatchStarted(data);
        server.OnJoinMatch(OnMatchEnd, json => OnServerInput(json, PlayerType.Other), OnSticker, OnTurnDataUpdated);
    }

    /// <summary>
    /// The side setting: true when the player always plays on the right. It is read from the stored
    /// "position" that the settings' <see cref="SettingManager.PlayerSide"/> is set from and written to,
    /// so a match started without the settings page (a developer's scene) reads it too.
    /// </summary>
    public static bool PlayerSideRight => PlayerPrefs.GetInt(SettingManager.PositionKey, 0) != 0;
}
