/*
 * Builds the widget trees of the end screens and hands their parts to the code that drives them.
 * BuildOnline attaches an EndMatchManager to the veil and fills its public fields, so that its
 * SetGraphic, Set and Update can later switch and fill the prepared parts. BuildOffline has no
 * such component: it returns the object to show and the label to write. Both screens are returned
 * hidden, and showing them is the caller's job.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using static Game.Battle.Hud.HudWidgets;

namespace Game.Battle.Hud;

/// <summary>Builds the two end screens: the online one with its rewards, and the offline result panel.</summary>
internal static class EndScreenView
{
    /// <summary>
    /// Centred on a 1280 by 720 layout: 260 is left on both sides of the 760 width, and 90 above
    /// and below the 540 height.
    /// </summary>
    private static readonly RectF Window = new(260, 90, 760, 540);

    /// <summary>
    /// The online end screen. Its OK button sits in a holder that shows after 5 s; the button itself
    /// is the match driver's end button, hidden while achievement updates are on their way.
    /// </summary>
    public static EndMatchManager BuildOnline(Widget parent, out Label winLabel, out GameObject okButton)
    {
        // The veil covers the parent and takes the pointer, so presses beside the window land on
        // it. It also carries the manager, so showing the veil is what starts the OK delay through
        // OnEnable.
        var veil = Cover(parent, "EndMatch", Veil, takesPointer: true);
        var end = veil.AddComponent<EndMatchManager>();
        var window = Box(veil, "Window", Window, Paper, 22);
        winLabel = Text(window, "Result", new RectF(20, 16, 720, 60), 44, Ink);
        winLabel.Bold = true;

        // The three outcomes share one place in the window; ShowResult later leaves just the
        // matching one active.
        end._victoryGo = Outcome(window, "Victory", "hudVictory", "victory");
        end._looseGo = Outcome(window, "Loose", "hudDefeat", "defeat");
        end._drawGo = Outcome(window, "Draw", "hudDraw", "draw");

        var normal = Holder(window, "Normal", new RectF(60, 250, 640, 110));
        Icon(normal, "StarIcon", "menuStar", new RectF(40, 20, 70, 70));
        end.starLabel = Text(normal, "Stars", new RectF(120, 20, 130, 70), 40, Ink, TextAlignment.MiddleLeft);
        // Sits between the star count, which ends at x 250, and the trophy icon, which starts at
        // 340.
        end.adButton = VideoButton(normal, new RectF(250, 25, 76, 60));
        Icon(normal, "TrophyIcon", "menuTrophy", new RectF(340, 20, 70, 70));
        end.trophyLabel = Text(normal, "Trophies", new RectF(420, 20, 180, 70), 40, Ink, TextAlignment.MiddleLeft);
        end._normalModeGo = normal.GameObject;

        // Same rectangle as the normal rewards: Set shows one holder or the other, or neither for
        // a "tour" match without a reward.
        var tour = Holder(window, "Tournament", new RectF(60, 250, 640, 110));
        end._tournomentStarGo = Icon(tour, "Star", "menuStar", new RectF(200, 20, 70, 70)).GameObject;
        end._tournomentMedalGo = Icon(tour, "Medal", "menuMedal", new RectF(200, 20, 70, 70)).GameObject;
        var card = Holder(tour, "Card", new RectF(180, 0, 110, 110));
        // No sprite yet: ShowTournamentReward sets the card's picture once the reward is known.
        // The chest picture below is filled in the same way by ShowChest.
        end._tournomentPicTexture = Icon(card, "Picture", null, new RectF(0, 0, 110, 110));
        end._tournomentCardGo = card.GameObject;
        end._tournomentRewardCount = Text(tour, "Count", new RectF(300, 20, 200, 70), 40, Ink, TextAlignment.MiddleLeft);
        end._tournomentModeGo = tour.GameObject;

        var chest = Holder(window, "Chest", new RectF(230, 360, 300, 90));
        end._chestSprite = Icon(chest, "Picture", null, new RectF(0, 0, 90, 90));
        end._chestLabel = Text(chest, "Name", new RectF(100, 10, 200, 70), 28, Ink, TextAlignment.MiddleLeft);
        end._chestGo = chest.GameObject;

        // Holder and button are switched separately, and the button is visible only when both are
        // active. The manager activates the holder after 5 s; the button is handed out so that the
        // match driver can hold it back, and the manager activates it itself at 15 s (5 + 10) at
        // the latest.
        var ok = Holder(window, "Ok", new RectF(280, 460, 200, 64));
        okButton = CaptionButton(ok, "Button", "ok", new RectF(0, 0, 200, 64), end.End).GameObject;
        end._okBtnGo = ok.GameObject;

        // The victory outcome, the tournament star and the normal rewards are left active, which
        // is harmless while the veil is hidden: SetGraphic and Set choose among them again.
        foreach (var go in new[] { end._looseGo, end._drawGo, end._tournomentMedalGo, end._tournomentCardGo, end._tournomentModeGo, end._chestGo, end._okBtnGo })
            go.SetActive(false);
        // Hidden last, when the fields are filled. The next activation resets the timer to 0, so
        // the delay counts from the moment the screen is shown.
        veil.GameObject.SetActive(false);
        return end;
    }

    /// <summary>The offline result: the result label and the OK button that goes back to the menu.</summary>
    public static GameObject BuildOffline(Widget parent, out Label winLabel)
    {
        var veil = Cover(parent, "EndMatchOffline", Veil, takesPointer: true);
        var window = Box(veil, "Window", new RectF(340, 220, 600, 280), Paper, 22);
        winLabel = Text(window, "Result", new RectF(20, 30, 560, 90), 48, Ink);
        winLabel.Bold = true;
        CaptionButton(window, "Ok", "ok", new RectF(200, 170, 200, 64), () => GlobalManager.Instance.GoToMenu());
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }

    /// <summary>The video button that doubles the match stars, hidden until a video is ready.</summary>
    private static Button VideoButton(Widget parent, RectF rect)
    {
        var button = parent.AddChild<Button>("AdButton");
        button.SetRect(rect);
        button.Color = new Color(0.45f, 0.55f, 0.2f);
        button.CornerRadius = 12;
        Icon(button, "Icon", "menuVideo", new RectF(8, 4, rect.Width - 16, rect.Height - 8));
        // Stays hidden and without a click action here; DoubleStar sets the action and shows the
        // button when a video is ready.
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The title is a localisation key, while the icon is a fixed sprite name.
    /// </summary>
    private static GameObject Outcome(Widget window, string name, string sprite, string key)
    {
        var holder = Holder(window, name, new RectF(230, 80, 300, 170));
        Icon(holder, "Icon", sprite, new RectF(90, 0, 120, 120));
        Localized(holder, "Title", key, new RectF(0, 122, 300, 44), 34, Ink);
        return holder.GameObject;
    }
}
