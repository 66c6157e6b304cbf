using Engine.Scenes;
using Game.Battle;
using Game.Battle.Net;
using Game.Common;

namespace Game.Robot.Bot;

/// <summary>
/// The developer's scene "RandomBot": an offline match of the signed-in player's deck against the
/// random bot, which takes the place of the robot on the match driver's robot object.
/// </summary>
public static class RandomBotScene
{
    public const string Name = "RandomBot";

    public static void Register(World world) => world.RegisterScene(Name, _ => Build());

    public static GameObject Build()
    {
        var root = MatchRoot.Build();
        var driver = root.GetComponentInChildren<MatchManager>(includeInactive: true)!;
        var bot = driver.bot!;
        if (bot.GetComponent<RobotManager>() is { } robot) robot.Enabled = false;
        var random = bot.AddComponent<BotManager>();
        random.matchManager = driver;
        random.leftTeamParent = driver.teamLGrid?.GameObject;
        random.rightTeamParent = driver.teamRGrid?.GameObject;
        bot.AddComponent<OfflineRelay>().matchManager = driver;

        new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>().match = root;
        var starter = new GameObject(nameof(OfflineMatchMaking));
        starter.SetActive(false);
        starter.AddComponent<OfflineMatchMaking>();
        var entry = new GameObject(nameof(MatchEntry)).AddComponent<MatchEntry>();
        entry.offlineStarter = starter;
        return root;
    }
}
