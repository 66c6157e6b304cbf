using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// The war back-pack: it opens for ten war points (the counter the currency display fills), then cools
/// down for twelve hours.
/// </summary>
public sealed class WarChest : Component
{
    public const int Points = 10;

    public GameObject? _normalModeGo;
    public Label? _count;
    public Label? _timer;
    public GameObject? _timerGo;
    public GameObject? _availableGo;
    public bool startTimer;

    public override void Start()
    {
        var main = MainManager.Instance;
        main.updateCurrencyEnd = Refresh;
        main.UpdateCurrency();
    }

    /// <summary>After each currency refresh: ready at ten points, and the cool-down shown while it runs.</summary>
    public void Refresh()
    {
        _availableGo?.SetActive(Counter > Points - 1);
        if (TimeManager.Instance.WarChestRemainingTime > 0) startTimer = true;
    }

    private int Counter => int.TryParse(_count?.Text, out var n) ? n : 0;

    public override void Update()
    {
        var left = TimeManager.Instance.WarChestRemainingTime;
        if (startTimer)
        {
            if (left > 0)
            {
                LabelText.Set(_timer, UnixTimeStamp.SecondToStringDate((int)left));
                _timerGo?.SetActive(true);
            }
            else
            {
                startTimer = false;
                _timerGo?.SetActive(false);
            }
        }
        _normalModeGo?.SetActive(left <= 0);
    }

    public void Open()
    {
        if (Counter < Points)
        {
            DialogBox.Instance.ShowError(Localization.Get("warChestError"));
            return;
        }
        ServerManager.Instance.OpenWarChest(result =>
        {
            if (!OpenChestManager.Show(result, true)) return;
            TimeManager.Instance.WarChestRemainingTime = GameConstants.WarChestTime;
            _availableGo?.SetActive(false);
        });
    }
}
