using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art;
using Game.Battle.TestScene;

namespace Game.Common;

/// <summary>The game's entry point for a host: registers every scene and names the first one.</summary>
public static class GameSetup
{
    /// <summary>The game's name as the window title and the first scene show it.</summary>
    public const string GameName = "Army Cards";

    public const string FirstScene = "Boot";

    public static void Register(World world)
    {
        GameArt.RegisterAll();
        BattleTestScene.Register(world);
        world.RegisterScene(FirstScene, _ =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            new GameObject("Board").AddComponent<BootBoard>();
        });
    }
}
