using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Objects;
using Game.Menu.Build;

namespace Game.Menu.Army.Build;

/// <summary>What the army pages' builder made, for the scene to finish.</summary>
internal sealed class ArmyPagesParts
{
    public required ArmyManager Army;
    public required StrategyManager Strategy;
    public required AlbumManager Album;
    public required GiftManager Gift;
    public required ChestManager Chests;
    public required OpenChestManager OpenChest;
    public required TutorialsManager Tutorial;
}

/// <summary>
/// Hangs the meta-game on the menu shell: the army, deck, album and gift pages on their page buttons,
/// the chests on the first page, the chest opening screen, the menu tutorial's layer and the managers
/// of the unit pictures and the countdowns.
/// </summary>
internal static class ArmyPagesBuilder
{
    public static ArmyPagesParts Build(MenuShell shell)
    {
        var main = shell.Main;
        shell.Root.AddComponent<ArmyTextureManager>();
        shell.Root.AddComponent<TimeManager>();

        var army = ArmyPageBuilder.Build(shell);
        var strategy = StrategyPageBuilder.Build(shell);
        var album = AlbumPageBuilder.Build(shell);
        var gift = GiftPageBuilder.Build(shell);
        var chests = ChestAreaBuilder.Build(shell);
        var openChest = OpenChestBuilder.Build(shell.Root.Transform);
        var tutorial = TutorialBuilder.Build(shell, strategy, chests);

        Hang(shell, "armies", army.GameObject, TutorialPages.OpenArmy);
        Hang(shell, "strategy", strategy.GameObject, TutorialPages.OpenDeck);
        Hang(shell, "album", album.GameObject, -1);
        Hang(shell, "mission", gift.GameObject, -1);
        if (strategy.GetComponent<Widget>()?.Find<Button>("Save") is { } save)
            save.onClick = () =>
            {
                strategy.Save();
                TutorialBuilder.Advance(TutorialPages.SaveDeck);
            };

        var upgradable = main.firstPage!.AddComponent<CheckUpgradableArmies>();
        upgradable._upgradeAvailableGo = MenuUi.Badge(shell.NavButtons["armies"], "Upgradable", new System.Numerics.Vector2(120, 8));
        shell.CurrencyBar.gameObjects.Add(army.GameObject);
        return new ArmyPagesParts
        {
            Army = army, Strategy = strategy, Album = album, Gift = gift, Chests = chests, OpenChest = openChest, Tutorial = tutorial,
        };
    }

    /// <summary>A notebook page of the army pages: its back button to the first page and its title.</summary>
    public static Engine.Ui.Panel Page(MenuShell shell, string name, string titleKey)
    {
        var page = MenuUi.Page(shell.Pages, name);
        MenuUi.Back(page, shell.Main.CloseAllPage);
        MenuUi.Title(page, titleKey);
        return page;
    }

    /// <summary>The unit templates of the try-it board are the match's own.</summary>
    public static void ShareTemplates(ArmyPagesParts parts, GameObject matchRoot)
    {
        var matchTable = matchRoot.GetComponentsInChildren<Prefabs>(includeInactive: true).FirstOrDefault();
        var tryIt = parts.Army.GameObject.GetComponentsInChildren<Prefabs>(includeInactive: true).FirstOrDefault();
        if (matchTable != null && tryIt != null) tryIt.armies = matchTable.armies;
    }

    private static void Hang(MenuShell shell, string button, GameObject page, int tutorialStep)
    {
        if (!shell.NavButtons.TryGetValue(button, out var nav)) return;
        nav.GameObject.SetActive(true);
        nav.onClick = () =>
        {
            NavBuilder.Open(shell.Main, page);
            if (tutorialStep >= 0) TutorialBuilder.Advance(tutorialStep);
        };
    }
}
