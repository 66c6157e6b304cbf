namespace Server.Hosting;

/// <summary>
/// Which server the desktop game talks to: the one named by "--server URL" (or "--server=URL"), else the
/// one named by the environment variable GAME_SERVER_URL, else none, meaning "start the embedded one".
/// </summary>
public static class ServerChoice
{
    public const string Option = "--server";
    public const string EnvironmentVariable = "GAME_SERVER_URL";

    public static ServerEndpoints? FromCommandLine(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? text = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option)
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{Option} needs an address, for example {Option} http://127.0.0.1:12180");
                text = args[i + 1];
            }
            else if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                text = args[i][(Option.Length + 1)..];
            }
        }
        text ??= environment(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
            throw new ArgumentException($"\"{text}\" is not a server address; give one such as http://127.0.0.1:12180");
        return ServerEndpoints.ForBase(uri);
    }
}
