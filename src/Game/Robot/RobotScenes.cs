using Engine.Scenes;
using Game.Robot.AttackTest;
using Game.Robot.Bot;
using Game.Robot.Tutorial;

namespace Game.Robot;

/// <summary>The scenes of the computer opponents: the tutorial match, and the developer's random bot match and attack test.</summary>
public static class RobotScenes
{
    public static void Register(World world)
    {
        TutorialScene.Register(world);
        RandomBotScene.Register(world);
        AttackTestScene.Register(world);
    }
}
