using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Battle;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Common;
using Game.Net;

namespace Game.Robot.Tutorial;

/// <summary>
/// Runs the tutorial match. In each player turn it lets a shot count only when the aim lies in the
/// current step's angle window (a little outside it is snapped to its edge), then a scripted opponent
/// answers with a fixed shot and the turn comes back; the steps advance as their units fall. There is
/// no match driver, no timer and no robot: the units, helpers and shots are the battle's own.
/// </summary>
public sealed class MatchTutorialsManager : Component
{
    /// <summary>The tutorial progress stored on the server once the match is over.</summary>
    public const int TutorialDone = 20;

    /// <summary>How far past an edge of the window an aim is still taken, snapped to the edge.</summary>
    public const float AngleSlack = 6f;

    /// <summary>Seconds from an accepted shot to the opponent's turn, from there to its reply, and from its turn back to the player's.</summary>
    public const float OpponentWait = 3f, ReplyWait = 1f, ReturnWait = 8f;

    public bool opponentTurn;
    public TutorialMission? tutorialMission;
    public AngrySoldier? angrySoldier;

    /// <summary>The "try again" banner and its text.</summary>
    public GameObject? alarmGo;
    public Label? alarmLabel;

    /// <summary>The object under which every shot lives.</summary>
    public GameObject? root;

    public List<TutorialJob> tutorialJobs = new();
    public GameObject? opponentTurnGo, playerTurnGo;
    public GameObject? leftTeam, rightTeam;

    /// <summary>The manager's own pointing hands, hidden once a shot counts.</summary>
    public List<GameObject> helpers = new();

    /// <summary>The shown voice object of the current step, and the next pointing hand.</summary>
    public int currentSound, tutHelper;

    /// <summary>The current step.</summary>
    public static int TutorialIndex;

    private TutorialJob Current => tutorialJobs[TutorialIndex];

    public override void Start()
    {
        // A tutorial scene always begins at its first step, also when it is loaded a second time.
        TutorialIndex = 0;
        var armies = new List<Army>();
        AddUnits(armies, leftTeam);
        AddUnits(armies, rightTeam);
        MatchManager.Armies = armies;
        if (tutorialJobs.Count == 0)
        {
            Log.Error("MatchTutorialsManager: the tutorial has no steps.");
            return;
        }
        Current.onStart();
        ShowSound(0);
        Helper.Release += CheckHelper;
    }

    public override void OnDestroy() => Helper.Release = (Helper.Release - CheckHelper) ?? delegate { };

    private static void AddUnits(List<Army> armies, GameObject? team)
    {
        if (team == null) return;
        foreach (var cell in team.Transform.Children)
            if (cell.ChildCount > 0 && cell.GetChild(0).GameObject.GetComponent<Army>() is { } unit) armies.Add(unit);
    }

    /// <summary>Every aim release: the shot counts inside the window (snapped when just outside), else it is refused.</summary>
    public void CheckHelper()
    {
        if (opponentTurn || tutorialJobs.Count == 0) return;
        var job = Current;
        var r = Helper.rotationZ;
        if (r > job.upRange && r <= job.upRange + AngleSlack) Helper.SetRotation(job.upRange);
        else if (r < job.downRange && r >= job.downRange - AngleSlack) Helper.SetRotation(job.downRange);
        else if (r < job.downRange || r > job.upRange)
        {
            StartCoroutine(Refuse());
            return;
        }
        foreach (var hand in helpers) hand.SetActive(false);
        ChangeTurn();
    }

    /// <summary>A refused shot: at the end of the frame every shot is called back, and the player may aim again.</summary>
    private IEnumerator Refuse()
    {
        yield return new WaitForEndOfFrame();
        if (root != null)
            foreach (var shot in root.GetComponentsInChildren<Bullet>()) shot.Restart();
        MatchManager.CAN_SHOOT = true;
        alarmGo?.SetActive(true);
        LabelText.Set(alarmLabel, Localization.Get("tryAgain"));
    }

    public void ChangeTurn()
    {
        MatchManager.CAN_SHOOT = false;
        opponentTurn = true;
        StartCoroutine(ChangeTurnDelay());
    }

    /// <summary>The opponent's turn: the voice moves on, the step may end, the scripted reply, then the way back.</summary>
    private IEnumerator ChangeTurnDelay()
    {
        yield return new WaitForFrameTime(OpponentWait);
        NextSound();
        MatchManager.TURN_NUMBER += 1;
        opponentTurnGo?.SetActive(true);
        playerTurnGo?.SetActive(false);
        StepTest();
        if (opponentTurn)
        {
            yield return new WaitForFrameTime(ReplyWait);
            if (Current.botArmy is { army: { Dead: false } } reply) reply.AttackToPosition();
        }
        StartCoroutine(ChangeBotToPlayer());
    }

    /// <summary>The turn comes back to the player, with the step's next pointing hand.</summary>
    private IEnumerator ChangeBotToPlayer()
    {
        yield return new WaitForFrameTime(ReturnWait);
        NextSound();
        MatchManager.CAN_SHOOT = true;
        MatchManager.TURN_NUMBER += 1;
        MatchManager.CHANGE_TURN_NUMBER += 1;
        opponentTurn = false;
        opponentTurnGo?.SetActive(false);
        playerTurnGo?.SetActive(true);
        StepTest();
        var hands = Current.helpers;
        if (hands.Count > 0) hands[Math.Min(tutHelper, hands.Count - 1)].SetActive(true);
        if (hands.Count > 1) tutHelper += 1;
    }

    /// <summary>The step ends once every unit it waits for is dead.</summary>
    private void StepTest()
    {
        if (Current.helathCheck.TrueForAll(u => u.Dead)) NextTutorial();
    }

    /// <summary>The next step, with its analytics; nothing at the last step.</summary>
    public void NextTutorial()
    {
        if (TutorialIndex >= tutorialJobs.Count - 1) return;
        Analytics.DesignEvent(string.Format("Tutorial:{0}", TutorialIndex));
        Analytics.ProgressionEvent(ProgressionStatus.Complete, "Tutorial" + TutorialIndex);
        Analytics.Event("Tutorial", ("State", TutorialIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        currentSound = 0;
        foreach (var voice in Current.tutorialSound) voice.SetActive(false);
        TutorialIndex += 1;
        Current.onStart();
        ShowSound(0);
    }

    /// <summary>The tutorial is over: state 20 is stored on the server, then the menu loads; a failure leaves the player here.</summary>
    public void TutorialEnd() =>
        ServerManager.Instance.SetTutorailState(TutorialDone, () => SceneManager.LoadScene(GlobalManager.MenuScene));

    /// <summary>The talking soldier says the key's text, in the step's mood.</summary>
    public void ShowAngrySoldier(string description) =>
        angrySoldier?.Set(true, tutorialJobs.Count > 0 && Current.angryMode, description, false);

    public void HideAngrySoldier() => angrySoldier?.Set(false, false, "", true);

    /// <summary>Shows a scene object.</summary>
    public void showObject(GameObject armyGo) => armyGo.SetActive(true);

    /// <summary>A scene event's entry point; the tutorial match opens no dialog of its own, so it changes nothing.</summary>
    public void ShowDialog()
    {
    }

    /// <summary>A scene event's entry point; as <see cref="ShowDialog"/>, it changes nothing.</summary>
    public void CloseDialog()
    {
    }

    /// <summary>The next voice object of the step replaces the shown one; past the last, the last stays.</summary>
    private void NextSound()
    {
        currentSound += 1;
        var voices = Current.tutorialSound;
        if (currentSound >= voices.Count) return;
        voices[currentSound - 1].SetActive(false);
        voices[currentSound].SetActive(true);
    }

    private void ShowSound(int index)
    {
        var voices = Current.tutorialSound;
        if (index < voices.Count) voices[index].SetActive(true);
    }
}
