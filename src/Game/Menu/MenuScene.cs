using Engine.Scenes;
using Game.Battle;
using Game.Common;
using Game.Menu.Army.Build;
using Game.Menu.Build;

namespace Game.Menu;

/// <summary>
/// The scene "menu": the dialog service, the scene switch with its two roots (the main menu and the
/// match) and the friends channel. Every page of the menu is built here by code.
/// </summary>
public static class MenuScene
{
    public static void Register(World world) => world.RegisterScene(GlobalManager.MenuScene, Build);

    public static void Build(Scene scene)
    {
        RtlLabelHook.Install();
        DialogBoxView.Create();
        new GameObject(nameof(GoogleAnalyticManager)).AddComponent<GoogleAnalyticManager>();

        var shell = ShellBuilder.Build();
        var events = PlayPageBuilder.Build(shell);
        var leaderboard = LeaderboardPageBuilder.Build(shell);
        var settings = SettingsPageBuilder.Build(shell);
        var friends = FriendsPageBuilder.Build(shell, events);
        var inbox = InboxBuilder.Build(shell);
        NavBuilder.Build(shell, events, inbox, shell.Main._friendController!, leaderboard.GameObject, settings.GameObject, friends.GameObject);
        var army = ArmyPagesBuilder.Build(shell);
        Shop.Build.ShopPageBuilder.Build(shell);
        ShellBuilder.Finish(shell);

        var match = MatchRoot.Build();
        ArmyPagesBuilder.ShareTemplates(army, match);
        var global = new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>();
        global.mainMenu = shell.Root;
        global.match = match;
    }
}
