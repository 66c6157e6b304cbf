using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Game.Battle;
using Game.Battle.Net;
using Game.Common;
using Game.Menu.Army;
using Game.Menu.Widgets;
using Game.Net;

namespace Game.Menu;

/// <summary>The start-up road: sign-in, registration of a new device and the catalogue chain, then the login end.</summary>
public sealed partial class MainManager
{
    public const string TutorialScene = "Tutorial";

    /// <summary>The tutorial state from which the menu opens instead of the tutorial match.</summary>
    public const int MenuTutorialFrom = 20;

    /// <summary>Seconds a step of the start-up road waits for its answer before the no-response dialog offers a new start.</summary>
    public const float StepTimeOut = 15f;

    public const int MaxNicknameLength = 32;

    /// <summary>The achievements of a complete album.</summary>
    public const int AlbumSize = 35;

    private int _step;
    private Coroutine? _stepWatch;

    public override void Start()
    {
        User.UpdateCurrency = UpdateCurrency;
        StartCoroutine(CollectGarbage());
        AchievementKeys.Instance.OnAchievementJobEnd = delegate { };
        AchievementKeys.Instance.OnSendAction = delegate { };
        RealtimeServerManager.Instance.CloseWebSocket();
        MatchManager.ONLINE = false;

        Analytics.StartSession();
        Analytics.DesignEvent("Login:Compelete");
        Analytics.Event("Login", ("User_ID", User.Instance.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Analytics.GameStart();

        var server = ServerManager.Instance;
        if (!NetworkReach.IsReachable(server.serverUri))
            DialogBox.Instance.ShowOkDialog(Localization.Get("notReachable"), ReloadMenu);

        var step = BeginStep();
        server.Login(user =>
        {
            if (!EndStep(step)) return;
            OnLogin(user);
        }, () =>
        {
            if (!EndStep(step)) return;
            DialogBox.Instance.ShowOkDialog(Localization.Get("connectError"), ReloadMenu);
        }, () =>
        {
            if (!EndStep(step)) return;
            inputNameGo?.SetActive(true);
        });
    }

    /// <summary>
    /// The garbage collection of the first run, one frame later: collecting the newly built menu takes
    /// about a frame's length, and in the frame that wakes and first draws the whole menu it made that
    /// frame a stall.
    /// </summary>
    private static IEnumerator CollectGarbage()
    {
        yield return null;
        GC.Collect();
    }

    /// <summary>The nickname panel's button: registers this device under the typed name.</summary>
    public void SubmitName()
    {
        var name = inputLabel?.Text.Trim() ?? "";
        if (name.Length == 0) return;
        if (name.Length > MaxNicknameLength || name.Any(char.IsControl))
        {
            Log.Warning($"MainManager: refused a nickname of {name.Length} characters that the server would refuse.");
            DialogBox.Instance.ShowError(Localization.Format("badNickname", MaxNicknameLength));
            return;
        }
        DialogBox.Instance.ShowLoading();
        ServerManager.Instance.Register(name, () =>
        {
            DialogBox.Instance.CloseLoading();
            inputNameGo?.SetActive(false);
            DialogBox.Instance.ShowOkDialog(Localization.Get("connectError"), ReloadMenu);
        });
    }

    private void ReloadMenu()
    {
        DialogBox.Instance.Close();
        SceneManager.LoadScene(GlobalManager.MenuScene);
    }

    // ---- the catalogue chain, one step on another's success ----

    private void OnLogin(User user)
    {
        User.Instance = user;
        _signedIn = true;
        RemoveDuplicateAchievements(user);
        _realtimeFriendManager?.OnSignedIn();
        var server = ServerManager.Instance;
        Chain(done => server.GetCards(list => { CARDS = list; done(); }), () =>
        Chain(done => server.GetAchievements(list => { ACHIEVEMENTS = list; done(); }), () =>
        Chain(done => server.GetScenarios(list => { SCENARIOS = list; done(); }), () =>
        Chain(done => server.GetProducts(list => { PRODUCTS = list; done(); }), () =>
        Chain(done => server.GetMessage(list => { SetMessages(list); done(); }), () =>
        Chain(done => server.GetTour(tour => { TOUR = tour; done(); }), () =>
        Chain(done => server.GetFriendRequests(list => { User.Instance.friendRequests = list; done(); }, done), () =>
        Chain(done => server.GetFriends(list => { User.Instance.friends = list; done(); }, done), () =>
            StartCoroutine(LoginEnd())))))))));
    }

    /// <summary>Runs one step with its answer watch; the next step starts only on this one's answer.</summary>
    private void Chain(Action<Action> request, Action next)
    {
        var step = BeginStep();
        request(() =>
        {
            if (EndStep(step)) next();
        });
    }

    private void SetMessages(List<UserMessage>? list)
    {
        MESSAGES = list ?? new List<UserMessage>();
        if (MESSAGES.Count > 0 && !MESSAGES[^1].seen) _messageButton?.SetNewMessage();
    }

    /// <summary>Equal neighbours by key lose the second of each pair, in one pass (three equal neighbours leave two).</summary>
    public static void RemoveDuplicateAchievements(User user)
    {
        var list = user.achievements;
        if (list == null) return;
        for (var i = 0; i + 1 < list.Count; i++)
            if (list[i].achievement?.key == list[i + 1].achievement?.key) list.RemoveAt(i + 1);
    }

    private int BeginStep()
    {
        var step = ++_step;
        StopCoroutine(_stepWatch);
        _stepWatch = StartCoroutine(WatchStep(step));
        return step;
    }

    /// <summary>True when the answer belongs to the step still waited for; a late answer after the time-out is dropped.</summary>
    private bool EndStep(int step)
    {
        if (step != _step || !IsAlive) return false;
        StopCoroutine(_stepWatch);
        _stepWatch = null;
        _step++;
        return true;
    }

    private IEnumerator WatchStep(int step)
    {
        yield return new WaitForSecondsRealtime(StepTimeOut);
        if (step != _step) yield break;
        _step++;
        _stepWatch = null;
        Log.Warning($"MainManager: no usable answer to start-up step {step} within {StepTimeOut} s.");
        DialogBox.Instance.ShowOkDialog(Localization.Get("noResponse"), ReloadMenu);
    }

    // ---- the login end ----

    private IEnumerator LoginEnd()
    {
        var user = User.Instance;
        var tutorialMatch = user.tut < MenuTutorialFrom;
        if (tutorialMatch) SceneManager.LoadScene(TutorialScene);
        if (user.tut >= 29) GetUserShop();

        VipCheck();
        if (!PlayerPrefs.HasKey("lastStar")) PlayerPrefs.SetInt("lastStar", user.star);
        if (!PlayerPrefs.HasKey("lastMedal")) PlayerPrefs.SetInt("lastMedal", user.medal);
        if (!PlayerPrefs.HasKey("onMatch")) PlayerPrefs.SetInt("onMatch", 0);
        if (!PlayerPrefs.HasKey("lastWarChest")) PlayerPrefs.SetInt("lastWarChest", Math.Min(user.warChest, 10));
        GameConstants.TutorialMode = user.tut <= 28;

        TimeManager.Instance.StartTimeManager();
        loadingBarParticle?.SetActive(true);
        if (_loadingCompeleteSFX != null)
        {
            _loadingCompeleteSFX.GameObject.SetActive(true);
            _loadingCompeleteSFX.Play();
        }
        if (tutorialMatch) yield break;

        yield return new WaitForSeconds(2f);

        TutorialsManager.Instance.StartTutorial();
        _loginEnd = true;
        RateUs();
        tutorialGo?.SetActive(user.tut != 29);
        loading = false;

        var first = firstPage;
        NotebookEvents.SetPage(() => first?.SetActive(true), PageType.START);
        loadingBar?.GameObject.SetActive(false);
        loadingBarParticle?.SetActive(false);
        firstLoadingGo?.SetActive(false);
        if (first != null) CHANGE_PAGE(first.Name);

        UpdateCurrency();
        TaplighCheck();
        CounterManager.Instance.UpdateCounter();

        if (user.achievements?.Any(a => !a.has_claimed && a.ClaimAvailable) == true)
        {
            newAlbumGo?.SetActive(true);
            Analytics.DesignEvent("Album:New Album");
            Analytics.Event("Album", ("New_Album", "Available"));
        }

        LoginAchievements(user);

        _friendController?.Init();
        _friendRequestController?.Init();
        _friendListController?.Init();
    }

    /// <summary>The achievements a login can complete, each reported only while the player's entry for it is still at 0.</summary>
    private void LoginAchievements(User user)
    {
        static bool Fresh(string key) => UserAchievement.FindAchievement(key).value == 0;
        var reporter = AchievementKeys.Instance;
        if (user.trophy >= 2200 && Fresh("cup2200")) reporter.AddAchievement("cup2200", 1);
        if (user.is_premium && Fresh("vip"))
        {
            reporter.AddAchievement("vip", 1);
            vipGo?.SetActive(true);
        }
        var album = user.achievements?.Count(a => a.has_claimed || a.ClaimAvailable) ?? 0;
        if (album == AlbumSize && Fresh("compeleteAlbum")) reporter.AddAchievement("compeleteAlbum", 1);
    }

    /// <summary>Asks once per install, at a login end with three wins or more, for a rating in the store.</summary>
    private void RateUs()
    {
        if (User.Instance.wins < 3) return;
        if (!PlayerPrefs.HasKey("comment")) PlayerPrefs.SetInt("comment", 0);
        if (PlayerPrefs.GetInt("comment") != 0) return;
        PlayerPrefs.SetInt("comment", 1);
        var dialogs = DialogBox.Instance;
        dialogs.ShowYesDialog(Localization.Get("rateUs"), () =>
        {
            SystemBrowser.Open(MenuLinks.RateUs(GameConstants.Market));
            dialogs.Close();
        }, dialogs.Close);
    }
}
