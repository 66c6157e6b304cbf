/*
 * Fills one scenario row: EventManager.BuildRows makes the row and calls Set with the scenario and
 * a click that leads to EnterScenario, where trophies and stars are checked.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Play;

/// <summary>One scenario row of the play page: its name, rewards, entrance fee and picture.</summary>
public sealed class EventObject : Component
{
    public Label? eventLabel;
    public Label? priceLabel;
    public Label? awardLabel;
    public Label? vipAwardLabel;
    public Image? picSprite;
    public Button? button;
    public Scenario? _scenario;

    public void Set(Scenario scenario, Action onClick)
    {
        _scenario = scenario;
        // The scenario's name serves as the localization key here, and EnterScenario sends the
        // same name as the match request.
        LabelText.Set(eventLabel, Localization.Get(scenario.name ?? ""));
        LabelText.Set(awardLabel, Localization.Format("eventAward", scenario.winner_reward));
        LabelText.Set(vipAwardLabel, Localization.Format("vipEventAward", scenario.premium_winner_reward));
        LabelText.Set(priceLabel, Localization.Format("ticketEvent", scenario.entrance_star));
        if (picSprite != null) picSprite.Sprite = scenario.image;
        if (button != null) button.onClick = onClick;
    }
}
