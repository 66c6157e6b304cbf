namespace Game.Menu.Army;

/// <summary>The names of the army pages (the keys of the page turns) and of the pictures they name.</summary>
public static class ArmyPages
{
    public const string ArmyPageName = "ArmyPage";
    public const string StrategyPageName = "StrategyPage";
    public const string AlbumPageName = "AlbumPage";
    public const string GiftPageName = "GiftPage";

    public const string DummyPicture = "trainingDummy";
    public const string UpgradeMark = "armyUpgradeMark";
    public const string NewCardMark = "armyNewCard";
}
