namespace Game.Menu.Army;

/// <summary>The steps of the menu tutorial, by index (state − 20), and the pictures of its hints.</summary>
public static class TutorialPages
{
    public const string HandPicture = "tutorialHand";

    public const int Welcome = 0, OpenDeck = 1, DragCard = 2, SaveDeck = 3, OpenChest = 4, Rewards = 5, OpenArmy = 6, Ready = 7;

    /// <summary>The hint text of each step.</summary>
    public static readonly string[] Hints =
    [
        "tutWelcome", "tutOpenDeck", "tutDragCard", "tutSaveDeck", "tutOpenChest", "tutRewards", "tutOpenArmy", "tutReady",
    ];
}
