using Engine.Scenes;
using Game.Battle.Net;
using Game.Common;

namespace Game.Battle;

/// <summary>
/// The developer's match scenes: "OfflineMatch" plays the signed-in player's deck against the stored
/// "deck", "OnlineMatch" asks the realtime server for an opponent. Each holds the match root alone.
/// </summary>
public static class MatchScenes
{
    public const string Offline = "OfflineMatch";
    public const string Online = "OnlineMatch";

    public static void Register(World world)
    {
        world.RegisterScene(Offline, _ => Build(online: false));
        world.RegisterScene(Online, _ => Build(online: true));
    }

    private static void Build(bool online)
    {
        var root = MatchRoot.Build();
        var global = new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>();
        global.match = root;
        var starter = new GameObject(nameof(OfflineMatchMaking));
        starter.SetActive(false);
        starter.AddComponent<OfflineMatchMaking>();
        var entry = new GameObject(nameof(MatchEntry)).AddComponent<MatchEntry>();
        entry.online = online;
        entry.offlineStarter = starter;
    }
}
