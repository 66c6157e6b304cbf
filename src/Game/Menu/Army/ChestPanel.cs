/*
 * Fills the chest details in one call to Set, which copies the chest's data into the labels and
 * picture and hands the caller's action to the button. The isOpening flag picks which of two
 * objects shows, and only an opening chest gets its medal price worked out. Nothing here refreshes
 * by itself, so time and price stand still until Set runs again.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Hud;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>The details of a chest: name, opening time, rewards, and either the unlock button or the medal price.</summary>
public sealed class ChestPanel : Component
{
    public Label? _chestName;
    public Label? _timeLabel;
    public Label? _starCountLabel;
    public Label? _cardCountLabel;
    public Label? _gemLabel;
    public Image? _chestSprite;
    public GameObject? _openingGo;
    public GameObject? _openGo;
    public Button? _button;

    public void Set(UserChest userChest, Action action, bool isOpening)
    {
        var chest = userChest.chest!;
        if (_chestSprite != null) _chestSprite.Sprite = ChestPicture.Name(chest.ID);
        if (_button != null) _button.onClick = action;
        LabelText.Set(_chestName, Localization.Get(chest.name ?? ""));
        // Hours become seconds: 3 hours give 10800.
        var fullTime = chest.hourToOpen * 3600;
        LabelText.Set(_timeLabel, Localization.Format("openingTime", UnixTimeStamp.SecondToStringDate(fullTime)));
        LabelText.Set(_starCountLabel, Localization.Format("chestCount", chest.minStarReward, chest.maxStarReward));
        LabelText.Set(_cardCountLabel, Localization.Format("chestCount", chest.minCardReward, chest.maxCardReward));
        _openingGo?.SetActive(isOpening);
        _openGo?.SetActive(!isOpening);
        if (!isOpening) return;
        // A chest with no entry in ChestRemainingTime is priced on its full opening time.
        var left = TimeManager.Instance.ChestRemainingTime.TryGetValue(userChest.ID, out var value) ? value : fullTime;
        LabelText.Set(_gemLabel, GameConstants.MedalCountForOpenChest((float)left).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
