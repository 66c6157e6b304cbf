using Engine.Scenes;
using Game.Art;
using Game.Battle.TestScene;
using Game.Common;

namespace Game.Composition;

/// <summary>The game's entry point for a host: registers every scene and names the first one.</summary>
public static class GameSetup
{
    /// <summary>The language choice and preload gate.</summary>
    public const string FirstScene = StartupScene.Name;

    public static void Register(World world)
    {
        GameArt.RegisterAll();
        StartupScene.Register(world);
        Menu.MenuScene.Register(world);
        BattleTestScene.Register(world);
        Battle.MatchScenes.Register(world);
        Robot.RobotScenes.Register(world);
        DevToolsScene.Register(world);
    }
}
