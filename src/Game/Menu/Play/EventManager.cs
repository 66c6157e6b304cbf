using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Play;

/// <summary>
/// The play page and the menu's one entry for match requests: the normal match, the tournament match,
/// scenario matches and friendly matches. Entry rules are checked here only to warn; the server takes every fee.
/// </summary>
public sealed partial class EventManager : SceneBehaviourSingleton<EventManager>
{
    /// <summary>Wins from which the play button shows the scenarios instead of starting a normal match.</summary>
    public const int ScenarioWins = 10;

    public LayoutGroup? tableParent;

    /// <summary>Makes a scenario row under the table; the scene gives the template.</summary>
    public Func<Transform, EventObject>? eventObject;
    public GameObject? mainGo;
    public GameObject? matchGo;
    public MainManager? mainManager;
    public TournomentObject? _tournomentObject;
    public GameObject? _tournomentPanel;

    private MainManager Main => mainManager ?? MainManager.Instance;

    public void RequestNormal()
    {
        Request("normal");
        if (matchGo != null) Main.NextAlone(matchGo, TurnedFrom(mainGo));
    }

    public void RequestTournomentMatch()
    {
        Request("tour");
        if (matchGo != null) Main.NextAlone(matchGo, TurnedFrom(_tournomentPanel));
    }

    /// <summary>
    /// A friendly match: both friends wait in matchmaking for the room of that name. The pages turn home
    /// first, so that turn is not taken for leaving the search.
    /// </summary>
    public void RequestCustomMatch(string name)
    {
        if (matchGo != null) Main.CloseAllAndShowPage(matchGo);
        Request(name);
    }

    /// <summary>
    /// The page the searching page replaces: the requesting page when it is shown, else the page on top, as
    /// for the page strip's play button pressed over another page, which would otherwise stay over the search.
    /// </summary>
    private GameObject? TurnedFrom(GameObject? page)
    {
        var from = page is { ActiveSelf: true } ? page : Main.TopPage;
        return from == matchGo ? null : from;
    }

    public void ShowTournomentPanel()
    {
        if (_tournomentPanel != null) Main.NextAlone(_tournomentPanel, mainGo);
    }

    /// <summary>The play button: a normal match below ten wins, else the play page with the scenarios and the tournament.</summary>
    public void SetSenarios()
    {
        if (User.Instance.wins < ScenarioWins) RequestNormal();
        else
        {
            _tournomentPanel?.SetActive(false);
            if (mainGo != null && !mainGo.ActiveSelf) Main.NextPage(mainGo, Main.TopPage);
            if (MainManager.TOUR != null && _tournomentObject != null)
            {
                _tournomentObject.GameObject.SetActive(true);
                _tournomentObject.Set(MainManager.TOUR, ShowTournomentPanel);
            }
        }
        BuildRows();
    }

    private void BuildRows()
    {
        if (tableParent == null) return;
        for (var i = tableParent.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = tableParent.Transform.GetChild(i).GameObject;
            child.SetActive(false);
            GameObject.Destroy(child);
        }
        if (eventObject != null)
            foreach (var scenario in MainManager.SCENARIOS.OrderBy(s => s.order))
            {
                var entry = scenario;
                eventObject(tableParent.Transform).Set(entry, () => EnterScenario(entry));
            }
        tableParent.Reposition();
        StartCoroutine(RepositionLater());
    }

    private IEnumerator RepositionLater()
    {
        yield return new WaitForSeconds(0.1f);
        tableParent?.Reposition();
        yield return new WaitForSeconds(0.1f);
        tableParent?.GetComponentInParent<ScrollView>()?.ResetPosition();
    }

    /// <summary>A scenario row's click: too few trophies or stars only warn; otherwise matchmaking starts.</summary>
    public void EnterScenario(Scenario scenario)
    {
        var user = User.Instance;
        var dialogs = DialogBox.Instance;
        if (user.trophy < scenario.minimum_trophy)
        {
            dialogs.ShowOkDialog(Localization.Format("lowTrophy", scenario.minimum_trophy), dialogs.Close);
            return;
        }
        if (user.star < scenario.entrance_star)
        {
            dialogs.ShowOkDialog(Localization.Get("lowStar"), dialogs.Close);
            return;
        }
        var name = scenario.name ?? "";
        Request(name);
        if (matchGo != null) Main.NextAlone(matchGo, TurnedFrom(mainGo));
        Analytics.DesignEvent(string.Format("Scenario:EnterByStar:{0}:{1}", name, scenario.entrance_star));
        Analytics.ResourceEvent(ResourceFlow.Sink, "star", scenario.entrance_star, "scenario", name);
        Analytics.Event("Scenario", ("EnterByStar", name));
    }
}
