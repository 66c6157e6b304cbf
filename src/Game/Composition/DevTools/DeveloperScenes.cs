using System.Text;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.TestScene;
using Game.Common;
using Game.Robot.AttackTest;
using Game.Robot.Bot;

namespace Game.Composition;

/// <summary>
/// The scenes a maintainer starts directly, outside the game's own road, with what each holds; and the
/// list of every scene the game registers, as the desktop program's scene switch prints it.
/// </summary>
public static class DeveloperScenes
{
    /// <summary>The scene switch's word for "print the scenes".</summary>
    public const string ListWord = "list";

    public static readonly IReadOnlyList<(string Name, string About)> All =
    [
        (BattleTestScene.Name, "both boards filled with the game's units, one of every kind of flight a side, playing turns by themselves"),
        (RandomBotScene.Name, "an offline match of the signed-in player's deck against the random bot"),
        (AttackTestScene.Name, "one unit of every card on each board, touched and fired by hand"),
        (MatchScenes.Offline, "an offline match of the signed-in player's deck against the stored deck"),
        (MatchScenes.Online, "a match against an opponent found by the realtime server"),
        (DevToolsScene.Name, "the ad service test, the tube toy, the sprite mask and the card and scenario makers"),
    ];

    /// <summary>The names of every scene the game registers, in registration order.</summary>
    public static IReadOnlyList<string> Registered()
    {
        var world = new World();
        GameSetup.Register(world);
        return world.SceneNames.ToList();
    }

    /// <summary>The list of scenes: the developer scenes with what they hold, then the game's own.</summary>
    public static string Describe(IReadOnlyList<string> registered)
    {
        var text = new StringBuilder("Developer scenes:\n");
        var width = registered.Count == 0 ? 0 : registered.Max(n => n.Length);
        foreach (var (name, about) in All.Where(s => registered.Contains(s.Name)))
            text.Append("  ").Append(name.PadRight(width)).Append("  ").Append(about).Append('\n');
        text.Append("Game scenes:\n");
        foreach (var name in registered.Where(n => All.All(s => s.Name != n)))
            text.Append("  ").Append(name).Append('\n');
        return text.ToString().TrimEnd('\n');
    }
}
