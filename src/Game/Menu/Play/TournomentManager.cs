/*
 * Rebuilds the road map from the player's current run whenever the component is enabled. OnEnable
 * empties both grids, reads User.Instance.tour, fills the labels and loss marks, and sorts the
 * rewards into won and open steps. The steps are kept in _steps so that Tap can close the other
 * bubbles, and a coroutine lays the grids out again shortly afterwards.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Play;

/// <summary>The tournament's road map: the steps won and those still open with their rewards, the losses, and the match button.</summary>
public sealed class TournomentManager : Component
{
    public Label? _nameLabel;
    public Label? _descriptionLabel;
    public Image? _picSprite;
    public Widget? _winGo;

    /// <summary>Makes a step under a grid; the scene gives the template.</summary>
    public Func<Transform, RoadmapObject>? _roadmapPrefab;
    public LayoutGroup? _roadmapParent;
    public LayoutGroup? _roadmapWinParent;
    public EventManager? _eventManager;
    public Button? _matchBtn;
    public UserTour? _userTour;

    private readonly List<RoadmapObject> _steps = new();

    public IReadOnlyList<RoadmapObject> Steps => _steps;

    public override void OnEnable()
    {
        // Clearing comes before the check for a run, so without one the grids hold no steps of an
        // earlier run.
        Clear(_roadmapParent);
        Clear(_roadmapWinParent);
        _steps.Clear();
        _userTour = User.Instance.tour;
        var tour = _userTour?.tour;
        if (_matchBtn != null) _matchBtn.onClick = () => (_eventManager ?? EventManager.Instance)?.RequestTournomentMatch();
        if (_userTour == null || tour == null) return;

        LabelText.Set(_nameLabel, Localization.Get(tour.name ?? ""));
        LabelText.Set(_descriptionLabel, Localization.Get(tour.description ?? ""));
        if (_descriptionLabel != null)
            _descriptionLabel.Alignment = Localization.language == Localization.English ? TextAlignment.TopLeft : TextAlignment.TopRight;
        if (_picSprite != null) _picSprite.Sprite = tour.image;
        // Losses fill the marks from index 0: two losses light children 0 and 1. At gives null
        // past the last child, so a larger count is ignored.
        for (var i = 0; i < _userTour.lose; i++) LoseCountObject.At(_winGo?.Transform, i)?.Set();

        var rewards = tour.tourRewards ?? new List<TourReward>();
        for (var i = 0; i < rewards.Count; i++)
        {
            // Rewards are in win order: with 2 wins and 5 rewards, indexes 0 and 1 go to the won
            // grid and 2 to 4 to the open one.
            var won = i < _userTour.win;
            var parent = won ? _roadmapWinParent : _roadmapParent;
            if (parent == null || _roadmapPrefab == null) continue;
            var step = _roadmapPrefab(parent.Transform);
            step.Set(rewards[i], won, Tap);
            _steps.Add(step);
        }
        StartCoroutine(Reposition());
    }

    private void Tap(RoadmapObject tapped)
    {
        // The tapped step is left out here, since hiding it first would make the toggle reopen a
        // bubble the player meant to close.
        foreach (var step in _steps)
            if (step != tapped) step.HideReward();
        tapped.ToggleReward();
    }

    private static void Clear(LayoutGroup? grid)
    {
        if (grid == null) return;
        // Walks from the last child down, so a removal can't shift the indexes still to be
        // visited.
        for (var i = grid.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = grid.Transform.GetChild(i).GameObject;
            child.SetActive(false);
            GameObject.Destroy(child);
        }
    }

    private IEnumerator Reposition()
    {
        yield return new WaitForSeconds(0.1f);
        _roadmapParent?.Reposition();
        _roadmapWinParent?.Reposition();
    }
}
