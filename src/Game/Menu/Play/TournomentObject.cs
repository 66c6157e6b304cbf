/*
 * Decides how the player gets into the tournament and carries out the entry.
 * EventManager.SetSenarios calls Set with the tour and the action that opens the road map; Set
 * then shows one of three entrances according to User.Instance.tour. EntranceToTournoment either
 * opens the road map or goes through SendEnter, which asks the server and stores its answer before
 * opening it.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Widgets;
using Game.Net;

namespace Game.Menu.Play;

/// <summary>
/// The tournament card of the play page: the tour's name and picture, the losses so far, and the way
/// in: the fee, a free entry, or the road map of a run under way.
/// </summary>
public sealed class TournomentObject : Component
{
    public const int MaxLosses = 3;

    public Tour? _tour;
    public Label? _nameLabel;
    public Image? _picSprite;
    public Label? _entranceLabel;
    public GameObject? _entranceGo;
    public GameObject? _enterGo;
    public GameObject? _freeEntranceGo;
    public Widget? _winCountGo;
    public Action _showTournomentPanel = delegate { };
    public MainManager? _mainManager;

    public void Set(Tour tour, Action showPanel)
    {
        _tour = tour;
        _showTournomentPanel = showPanel ?? delegate { };
        LabelText.Set(_nameLabel, Localization.Get(tour.name ?? ""));
        if (_picSprite != null) _picSprite.Sprite = tour.image;
        var run = User.Instance.tour;
        if (run != null)
        {
            for (var i = 0; i < run.lose; i++) LoseCountObject.At(_winCountGo?.Transform, i)?.Set();
            // A run that is over counts as no run: 3 losses or isFinished shows the fee again,
            // while 1 loss in an unfinished run shows the way back in.
            if (run.lose == MaxLosses || run.isFinished) ShowFee(tour);
            else ShowOnly(_enterGo);
            return;
        }
        if (tour.entrance_medal == 0) ShowOnly(_freeEntranceGo);
        else ShowFee(tour);
    }

    private void ShowFee(Tour tour)
    {
        ShowOnly(_entranceGo);
        LabelText.Set(_entranceLabel, Localization.Format("entranceTournoment", tour.entrance_medal));
    }

    private void ShowOnly(GameObject? shown)
    {
        // Compares by reference, so the two entrances not passed in are switched off in the same
        // pass.
        foreach (var go in new[] { _entranceGo, _enterGo, _freeEntranceGo }) go?.SetActive(go == shown);
    }

    /// <summary>The card's button: a new run pays its fee; a run under way opens the road map.</summary>
    public void EntranceToTournoment()
    {
        // Uses the same end-of-run test as Set, and the two must stay in step, or the button would
        // act differently from the entrance on show.
        var run = User.Instance.tour;
        if (run == null || run.lose == MaxLosses || run.isFinished) SendEnter();
        else _showTournomentPanel();
    }

    public void SendEnter()
    {
        var tour = _tour;
        if (tour == null) return;
        var user = User.Instance;
        // Checked here to offer the shop before asking the server; a balance equal to the fee
        // passes.
        if (user.medal < tour.entrance_medal)
        {
            var dialogs = DialogBox.Instance;
            dialogs.ShowYesDialog(Localization.Get("lowMedalQ"), () =>
            {
                var main = _mainManager ?? MainManager.Instance;
                if (main.ShopPanel != null)
                {
                    main.CloseAllAndShowPage(main.ShopPanel);
                    // CloseAllAndShowPage turns to the shop only after ReturnSeconds, so the panel
                    // may still be inactive now; includeInactive lets its TabManager be found
                    // anyway.
                    main.ShopPanel.GetComponentInChildren<TabManager>(includeInactive: true)?.SelectIndex(1);
                }
                dialogs.Close();
            }, dialogs.Close);
            return;
        }
        ServerManager.Instance.EnterTour(result =>
        {
            // The balance is taken from the server's answer, not subtracted here.
            User.Instance.SetMedal(result.medal);
            // Must be stored before the panel opens, because TournomentManager.OnEnable reads the
            // run from User.
            User.Instance.tour = result.tour;
            _showTournomentPanel();
            var name = tour.name ?? "";
            Analytics.DesignEvent(string.Format("Tournament:EnterByMedal:{0}:{1}", name, tour.entrance_medal));
            Analytics.ResourceEvent(ResourceFlow.Sink, "medal", tour.entrance_medal, "tournament", name);
            Analytics.Event("Tournament", ("EnterByMedal", name));
        });
    }
}
