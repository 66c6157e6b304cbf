/*
 * Runs one chest slot as a small state machine over _chestObjectType. Set takes the chest and
 * derives the type, and Bind turns the type into the visible view, the animation, the timer flag
 * and the tap action, so it has to run after each change of type. Countdowns live in the
 * TimeManager's ChestRemainingTime, keyed by chest ID; Update only reads them and moves the slot
 * to OPEN at zero. Taps lead through the chest panel or straight to the server, and both ways of
 * opening end in Opened, which empties the slot.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Hud;
using Game.Battle.Objects;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// One chest slot of the main menu: a closed chest starts unlocking (one at a time) or opens for
/// medals, an unlocking one counts down and opens for medals, an unlocked one opens free.
/// </summary>
public sealed class ChestObject : Component
{
    public UserChest? _userChest;
    public ChestObjectType _chestObjectType = ChestObjectType.EMPTY;
    public Animator? _animator;
    public Image? _pic;
    public GameObject? _contentGo;
    public GameObject? _openingGo;
    public GameObject? _closeGo;
    public GameObject? _openGo;
    public Label? _timer;
    public Label? _gemLabel;
    public Button? _button;
    public ChestPanel? _chestPanel;
    /// <summary>
    /// Lets Update show the countdown; Bind sets it for an unlocking chest, and Opened clears it so
    /// that an emptied slot stops counting.
    /// </summary>
    public bool _startTimer;

    private static TimeManager Times => TimeManager.Instance;

    /// <summary>Some chest is still unlocking.</summary>
    public static bool IsOpeningAnotherChest => Times.IsOpeningAnotherChest;

    public void Set(UserChest userChest, ChestPanel? panel)
    {
        _userChest = userChest;
        _chestPanel = panel;
        _contentGo?.SetActive(true);
        // Unlocking is tested first, so it wins if both flags are set; with neither set the chest
        // is closed.
        _chestObjectType = userChest.unlocking ? ChestObjectType.OPENING : userChest.unlocked ? ChestObjectType.OPEN : ChestObjectType.CLOSE;
        Bind();
    }

    /// <summary>Shows the slot for its type and binds its tap.</summary>
    public void Bind()
    {
        if (_pic != null && _userChest?.chest != null) _pic.Sprite = ChestPicture.Name(_userChest.chest.ID);
        switch (_chestObjectType)
        {
            case ChestObjectType.CLOSE:
                Show(_closeGo);
                _animator?.SetBool("opening", false);
                _startTimer = false;
                Tap(TapClosed);
                break;
            case ChestObjectType.OPENING:
                Show(_openingGo);
                _animator?.SetBool("opening", true);
                _startTimer = true;
                Tap(TapOpening);
                break;
            case ChestObjectType.OPEN:
                Show(_openGo);
                _animator?.SetBool("opening", false);
                _startTimer = false;
                Tap(TapOpen);
                break;
            default:
                _startTimer = false;
                Tap(delegate { });
                break;
        }
    }

    public override void Update()
    {
        // Without a countdown entry the labels keep their last text and the slot stays in its
        // state.
        if (!_startTimer || _userChest == null || !Times.ChestRemainingTime.TryGetValue(_userChest.ID, out var left)) return;
        if (left > 0)
        {
            LabelText.Set(_timer, UnixTimeStamp.SecondToStringDate((int)left));
            LabelText.Set(_gemLabel, GameConstants.MedalCountForOpenChest((float)left).ToString(CultureInfo.InvariantCulture));
            return;
        }
        // The type must change before Bind, which switches on it. Dropping the entry afterwards
        // makes Left give 0 for this chest.
        _startTimer = false;
        _chestObjectType = ChestObjectType.OPEN;
        Bind();
        Times.ChestRemainingTime.Remove(_userChest.ID);
    }

    private void TapClosed()
    {
        if (_userChest == null || _chestPanel == null) return;
        _chestPanel.GameObject.SetActive(true);
        _chestPanel.Set(_userChest, ClosedAction, IsOpeningAnotherChest);
    }

    /// <summary>While another chest unlocks this one only opens for the medals of its whole time; else it starts unlocking.</summary>
    private void ClosedAction()
    {
        _chestPanel?.GameObject.SetActive(false);
        var chest = _userChest!;
        // Asked again at the moment of the action, since another chest may have started or
        // finished while the panel was open.
        if (IsOpeningAnotherChest)
        {
            // The price covers the full unlocking time, so a 3 hour chest is priced for 10800
            // seconds. There is no countdown of its own to remove.
            BuyOpen(GameConstants.MedalCountForOpenChest(chest.chest!.hourToOpen * 3600f), removeCountdown: false);
            return;
        }
        ServerManager.Instance.UnlockChest(chest.ID, updated =>
        {
            if (updated == null)
            {
                Log.Error($"ChestObject: the unlock answer for chest {chest.ID} holds no chest.");
                return;
            }
            // This has to be read before the next line writes the entry; otherwise the chest would
            // never count as new and no reminder would be scheduled.
            var isNew = !Times.ChestRemainingTime.ContainsKey(chest.ID);
            Times.ChestRemainingTime[chest.ID] = updated.remainingUnlockingTime;
            if (isNew && chest.chest != null)
                ChestNotifications.ChestReady(chest.ID, TimeSpan.FromSeconds(chest.chest.hourToOpen * 3600L));
            // The answer may come without the chest's definition. Carrying the known one over
            // keeps the picture, price and name available after the swap below.
            updated.chest ??= chest.chest;
            _userChest = updated;
            _chestObjectType = updated.unlocking ? ChestObjectType.OPENING : updated.unlocked ? ChestObjectType.OPEN : ChestObjectType.CLOSE;
            Bind();
        });
    }

    private void TapOpening()
    {
        if (_userChest == null || _chestPanel == null) return;
        _chestPanel.GameObject.SetActive(true);
        _chestPanel.Set(_userChest, OpeningAction, true);
    }

    private void OpeningAction()
    {
        _chestPanel?.GameObject.SetActive(false);
        BuyOpen(GameConstants.MedalCountForOpenChest((float)Left()), removeCountdown: true);
    }

    private double Left() => _userChest != null && Times.ChestRemainingTime.TryGetValue(_userChest.ID, out var v) ? v : 0;

    /// <summary>Opens the chest now for medals: warned here when short, paid on the server.</summary>
    private void BuyOpen(int price, bool removeCountdown)
    {
        // Held in a local so that the answer's callback works on the chest that was tapped, even
        // if the slot's field has changed by then.
        var chest = _userChest!;
        var user = User.Instance;
        if (user.medal < price)
        {
            DialogBox.Instance.ShowOkDialog(Localization.Get("lowMedal"), DialogBox.Instance.Close);
            return;
        }
        ServerManager.Instance.OpenChest(chest.ID, true, result =>
        {
            // An unlocking chest gets cheaper while the request travels, so its price is worked
            // out again from the time left now. This must come before the countdown is removed, or
            // the time left would read as 0.
            var paid = removeCountdown ? GameConstants.MedalCountForOpenChest((float)Left()) : price;
            // A refused answer stops here, before medals, countdown or analytics are touched.
            if (!Opened(result)) return;
            user.medal -= paid;
            if (removeCountdown) Times.ChestRemainingTime.Remove(chest.ID);
            var name = chest.chest?.name ?? "";
            var id = user.ID.ToString(CultureInfo.InvariantCulture);
            Analytics.DesignEvent(string.Format(CultureInfo.InvariantCulture, "Chest:OpenByMedal:{0}:{1}", name, id));
            Analytics.ResourceEvent(ResourceFlow.Sink, "medal", paid, "chest", name);
            Analytics.Event("Chest", ("OpenByMedal", name), ("User_ID", id));
        });
    }

    private void TapOpen()
    {
        var chest = _userChest;
        if (chest == null) return;
        // Passing false asks for an opening without medals, so no balance is checked or reduced
        // here.
        ServerManager.Instance.OpenChest(chest.ID, false, result =>
        {
            if (!Opened(result)) return;
            var name = chest.chest?.name ?? "";
            var id = User.Instance.ID.ToString(CultureInfo.InvariantCulture);
            Analytics.DesignEvent(string.Format(CultureInfo.InvariantCulture, "Chest:Open:{0}:{1}", name, id));
            Analytics.Event("Chest", ("Open", name), ("User_ID", id));
        });
    }

    /// <summary>The opening screen shows the reward; the slot stays empty until the menu is built again.</summary>
    private bool Opened(OpenChestResult result)
    {
        // Show returning false leaves the slot as it was, still bound and ready for another tap.
        if (!OpenChestManager.Show(result, true)) return false;
        _contentGo?.SetActive(false);
        _startTimer = false;
        Tap(delegate { });
        return true;
    }

    private void Show(GameObject? shown)
    {
        // At most one of the three views is left on; unassigned ones are skipped.
        foreach (var go in new[] { _closeGo, _openingGo, _openGo }) go?.SetActive(go == shown);
    }

    /// <summary>Binds the slot's tap; during the tutorial's chest step an unlocked chest runs that step instead.</summary>
    private void Tap(Action action)
    {
        if (_button == null) return;
        _button.onClick = () =>
        {
            // Tested at each tap, not when bound, so a tutorial step that begins later still takes
            // effect. The content check leaves out a slot already emptied by Opened, whose tap
            // then does nothing.
            if (TutorialsManager.Running is { chestStep: true } tutorial && _chestObjectType == ChestObjectType.OPEN && _contentGo is { ActiveSelf: true })
            {
                tutorial._chestObject = this;
                tutorial.OpenChest();
                return;
            }
            action();
        };
    }
}
