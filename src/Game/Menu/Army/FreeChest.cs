/*
 * Runs a two-state cycle on _startTimer. While it is true, Update shows the countdown and a tap
 * only brings an error. At zero Update clears it and shows the chest as available; a tap then asks
 * the server to open it, and a result that could be shown starts the countdown again.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>The daily back-pack: a countdown to the next one, and the open button once it is ready.</summary>
public sealed class FreeChest : Component
{
    public Label? _timerLabel;
    public GameObject? _chestAvailableGo;
    public Button? _button;
    public bool _startTimer;

    public override void Start()
    {
        _startTimer = true;
        if (_button != null) _button.onClick = Tap;
    }

    public override void Update()
    {
        if (!_startTimer) return;
        var left = TimeManager.Instance.FreeChestRemainingTime;
        if (left > 0)
        {
            // The cast drops the fraction, so 59.9 seconds show as 59.
            LabelText.Set(_timerLabel, UnixTimeStamp.SecondToStringDate((int)left));
            _chestAvailableGo?.SetActive(false);
            return;
        }
        _startTimer = false;
        LabelText.Set(_timerLabel, Localization.Get("available"));
        _chestAvailableGo?.SetActive(true);
    }

    public void Tap()
    {
        if (_startTimer)
        {
            DialogBox.Instance.ShowError(Localization.Get("freeChestError"));
            return;
        }
        ServerManager.Instance.OpenFreeChest(result =>
        {
            // A refused answer leaves _startTimer false, so the player can tap again.
            if (!OpenChestManager.Show(result, true)) return;
            _startTimer = true;
            TimeManager.Instance.FreeChestRemainingTime = GameConstants.FreeChestTime;
            ChestNotifications.FreeChestReady(TimeSpan.FromSeconds(GameConstants.FreeChestTime));
        });
    }
}
