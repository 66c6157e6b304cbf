using System.Globalization;
using Engine.Platform;
using Engine.Scenes;
using Game.Battle.Objects;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// The menu tutorial after the tutorial match: the steps of states 20 to 28, each a job whose start
/// shows its hints. An advance stores the next state on the server (22, 25 and 26 as the resume points
/// 23, 24 and 27) and starts the next job once it is stored; past the last job the state 29 ends it.
/// </summary>
public sealed class TutorialsManager : Component
{
    /// <summary>The state of the first menu step, and the state of a finished tutorial.</summary>
    public const int FirstState = 20, DoneState = 29;

    public MenuTutorialJob[] _tutorialJobs = [];
    public int currentTutorialIndex;
    public Animator? _startegyHandAnimator;
    public ChestObject? _chestObject;

    /// <summary>The tutorial's own objects, hidden when it ends.</summary>
    public GameObject? _tutorialObject;

    /// <summary>While set, a tap on a chest slot with an unlocked chest runs the chest step.</summary>
    public bool chestStep;

    private static TutorialsManager? _instance;

    public TutorialsManager() => _instance = this;

    public static TutorialsManager Instance
    {
        get
        {
            if (_instance == null || (_instance.GameObject != null && !_instance.IsAlive))
                _instance = new GameObject(nameof(TutorialsManager)).AddComponent<TutorialsManager>();
            return _instance;
        }
    }

    public override void Awake() => _instance = this;

    /// <summary>The live tutorial, without making one.</summary>
    public static TutorialsManager? Running => _instance != null && _instance.IsAlive ? _instance : null;

    /// <summary>From the menu start-up: resumes at the stored state while the tutorial is not done.</summary>
    public void StartTutorial()
    {
        var tut = User.Instance.tut;
        if (tut < FirstState || tut >= DoneState) return;
        currentTutorialIndex = tut - FirstState;
        DoJob();
    }

    /// <summary>Runs the job of the current index, or ends the tutorial past the last one.</summary>
    public void DoJob()
    {
        DialogBox.Instance.CloseLoading();
        var state = currentTutorialIndex + FirstState;
        var text = state.ToString(CultureInfo.InvariantCulture);
        Analytics.DesignEvent(string.Format(CultureInfo.InvariantCulture, "Tutorial:{0}", state));
        Analytics.ProgressionEvent(ProgressionStatus.Complete, "Tutorial" + text);
        Analytics.Event("Tutorial", ("State", text));
        if (currentTutorialIndex >= _tutorialJobs.Length)
        {
            EndTutorial();
            return;
        }
        if (currentTutorialIndex < 0) return;
        _tutorialJobs[currentTutorialIndex].onStart();
    }

    private void EndTutorial()
    {
        var server = ServerManager.Instance;
        server.SetTutorailState(DoneState, () =>
        {
            User.Instance.tut = DoneState;
            Analytics.DesignEvent("Tutorial:29");
            Analytics.DesignEvent("Tutorial:Compelete");
            Analytics.ProgressionEvent(ProgressionStatus.Complete, "Tutorial29");
            Analytics.Event("Tutorial", ("State", "Compelete"));
            server.UpdateAchievemenet("tutEnd", 1, delegate { });
            GameConstants.TutorialMode = false;
            MainManager.Instance.GetUserShop();
            if (_tutorialObject != null)
                foreach (var child in _tutorialObject.Transform.Children) child.GameObject.SetActive(false);
        });
    }

    /// <summary>The state a restart resumes at for a stored state: 22 at 23, 25 at 24, 26 at 27.</summary>
    public static int ResumeState(int tutState) => tutState switch
    {
        22 => 23,
        25 => 24,
        26 => 27,
        _ => tutState,
    };

    /// <summary>Stores the state (as its resume point), then runs the job of the current index.</summary>
    public void SaveTutorial(int tutState)
    {
        var sent = ResumeState(tutState);
        DialogBox.Instance.ShowLoading();
        ServerManager.Instance.SetTutorailState(sent, () =>
        {
            User.Instance.tut = sent;
            DoJob();
        });
    }

    /// <summary>The step is done: the next index, and its state stored.</summary>
    public void NextTutorial()
    {
        var old = currentTutorialIndex;
        currentTutorialIndex = old + 1;
        SaveTutorial(old + FirstState + 1);
    }

    /// <summary>
    /// The chest step: the chest of the step's slot opens and the opening screen shows it. A slot
    /// without a chest that opens free takes the player's first unlocked chest; with none at all (the
    /// chest was opened before a restart) the step and the screen's step are passed over.
    /// </summary>
    public void OpenChest()
    {
        chestStep = false;
        var chest = _chestObject is { _chestObjectType: ChestObjectType.OPEN, _userChest: { } own } ? own : User.Instance.chests?.FirstOrDefault(c => c.unlocked);
        if (chest == null)
        {
            Log.Warning("TutorialsManager: the player has no unlocked chest for the chest step; it is passed over.");
            currentTutorialIndex++;
            NextTutorial();
            return;
        }
        var slot = _chestObject?._userChest?.ID == chest.ID ? _chestObject : null;
        ServerManager.Instance.OpenChest(chest.ID, false, result =>
        {
            if (!ChestAnswer.IsComplete(result)) return;
            NextTutorial();
            OpenChestManager.Show(result, true);
            slot?._contentGo?.SetActive(false);
        });
    }

    public void HandDragStart() => _startegyHandAnimator?.SetBool("drag", true);

    public void HandDragEnd() => _startegyHandAnimator?.SetBool("drag", false);
}
