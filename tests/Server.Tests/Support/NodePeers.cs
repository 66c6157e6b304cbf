namespace Server.Tests.Support;

/// <summary>
/// The folder holding the npm peers (socketcluster-client, socketcluster-server), installed by
/// .ci/npm-peers.sh and named by GAME_NODE_PEERS; a checkout's own .ci/node_peers serves too.
/// </summary>
public static class NodePeers
{
    public const string EnvironmentVariable = "GAME_NODE_PEERS";

    public static readonly string? Folder = Find();

    public static string SkipReason =>
        $"npm peers not installed: run .ci/npm-peers.sh and set {EnvironmentVariable} to the folder it prints";

    private static string? Find()
    {
        var named = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(named)) return Installed(named) ? named : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, ".ci", "node_peers");
            if (Installed(candidate)) return candidate;
        }
        return null;
    }

    private static bool Installed(string folder) =>
        File.Exists(Path.Combine(folder, "node_modules", "socketcluster-client", "package.json"));
}

/// <summary>A test that needs the npm peers; skipped, with the reason, when they are absent.</summary>
public sealed class NodePeersFactAttribute : FactAttribute
{
    public NodePeersFactAttribute()
    {
        if (NodePeers.Folder is null) Skip = NodePeers.SkipReason;
    }
}
