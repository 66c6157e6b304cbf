/*
 * Shows one achievement entry in its slot. Set copies the entry into the labels, claim button and
 * marks, and stores the caller's three actions. The slot does no claiming itself, and nothing here
 * updates the display until Set runs again.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>One sticker slot of the album: the achievement's title, reward and progress, its claim button and marks.</summary>
public sealed class GumObject : Component
{
    public Label? descriptionLabel;
    public Label? starLabel;
    public Label? countLabel;
    public Button? claimButton;
    public GameObject? isClaimGo;
    public GameObject? dontClaimGo;
    public Button? picButton;

    /// <summary>Shows the achievement's description; set by the album for each build.</summary>
    public Action OnClickAchievement = delegate { };

    public UserAchievement? _achivement;

    public void Set(UserAchievement entry, Action claim, Action showPicture, Action showDescription)
    {
        _achivement = entry;
        // The entry must carry its achievement; with null the next line throws.
        var achievement = entry.achievement!;
        LabelText.Set(descriptionLabel, Localization.Get(achievement.key ?? ""));
        LabelText.Set(starLabel, Localization.Format("achievementStar", achievement.star));
        // The achievement's own value comes first, then the entry's: 10 and 3 read "10 / 3".
        LabelText.Set(countLabel, achievement.value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / "
                                  + entry.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (claimButton != null)
        {
            // Both tests count: a claimed entry hides the button even while ClaimAvailable is
            // true.
            claimButton.GameObject.SetActive(entry.ClaimAvailable && !entry.has_claimed);
            claimButton.onClick = claim;
        }
        if (picButton != null) picButton.onClick = showPicture;
        OnClickAchievement = showDescription;
        isClaimGo?.SetActive(entry.has_claimed);
        dontClaimGo?.SetActive(!entry.has_claimed);
    }

    public void ClickOnAchievement() => OnClickAchievement();
}
