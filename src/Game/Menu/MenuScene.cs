using System.Collections;
using Engine.Scenes;
using Game.Battle;
using Game.Common;
using Game.Menu.Army.Build;
using Game.Menu.Build;

namespace Game.Menu;

/// <summary>
/// The scene "menu": the dialog service, the scene switch with its two roots (the main menu and the
/// match) and the friends channel. Every page of the menu is built here by code, a few pages a step,
/// so that an asynchronous load spreads the work over frames.
/// </summary>
public static class MenuScene
{
    public static void Register(World world) => world.RegisterSceneInSteps(GlobalManager.MenuScene, Build);

    public static IEnumerable Build(Scene scene)
    {
        Shop.StoreKeys.Prepare(GameConstants.Market);
        RtlLabelHook.Install();
        DialogBoxView.Create();
        new GameObject(nameof(GoogleAnalyticManager)).AddComponent<GoogleAnalyticManager>();
        var shell = ShellBuilder.Build();
        yield return null;

        var events = PlayPageBuilder.Build(shell);
        var leaderboard = LeaderboardPageBuilder.Build(shell);
        yield return null;

        var settings = SettingsPageBuilder.Build(shell);
        var friends = FriendsPageBuilder.Build(shell, events);
        var inbox = InboxBuilder.Build(shell);
        NavBuilder.Build(shell, events, inbox, shell.Main._friendController!, leaderboard.GameObject, settings.GameObject, friends.GameObject);
        yield return null;

        var army = ArmyPagesBuilder.Build(shell);
        yield return null;

        Shop.Build.ShopPageBuilder.Build(shell);
        yield return null;

        ShellBuilder.Finish(shell);
        yield return null;

        var match = MatchRoot.Build();
        ArmyPagesBuilder.ShareTemplates(army, match);
        var global = new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>();
        global.mainMenu = shell.Root;
        global.match = match;
    }
}
