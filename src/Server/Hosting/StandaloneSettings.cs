using System.Globalization;
using System.Net;

namespace Server.Hosting;

/// <summary>The settings of a server run on its own, from the command line or the environment.</summary>
public static class StandaloneSettings
{
    public const int DefaultPort = 12180;
    public const string SignInKeyVariable = "GAME_SERVER_SIGNIN_KEY";
    public const string StoreKeyVariable = "GAME_SERVER_STORE_KEY";

    public static LocalServerOptions Read(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        string? Value(string option, string variable)
        {
            for (var i = 0; i < args.Count; i++)
            {
                if (args[i] == option)
                    return i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{option} needs a value");
                if (args[i].StartsWith(option + "=", StringComparison.Ordinal)) return args[i][(option.Length + 1)..];
            }
            return environment(variable);
        }

        var addressText = Value("--address", "GAME_SERVER_ADDRESS");
        var address = IPAddress.Loopback;
        if (!string.IsNullOrWhiteSpace(addressText) && !IPAddress.TryParse(addressText, out address!))
            throw new ArgumentException($"\"{addressText}\" is not an IP address");

        var portText = Value("--port", "GAME_SERVER_PORT");
        var port = DefaultPort;
        if (!string.IsNullOrWhiteSpace(portText)
            && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535))
            throw new ArgumentException($"\"{portText}\" is not a port number");

        var robotText = Value("--robot-wait", "GAME_SERVER_ROBOT_WAIT");
        var match = new Realtime.Match.MatchSettings();
        if (!string.IsNullOrWhiteSpace(robotText))
        {
            if (!double.TryParse(robotText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var robotSeconds)
                || robotSeconds > TimeSpan.FromDays(1).TotalSeconds)
                throw new ArgumentException($"\"{robotText}\" is not a number of seconds to wait for a rival");
            match = new Realtime.Match.MatchSettings { RobotWait = TimeSpan.FromSeconds(robotSeconds) };
        }

        var debug = args.Contains("--debug") || environment("GAME_SERVER_DEBUG") is "1" or "true";
        var data = Value("--data", "GAME_SERVER_DATA");
        return new LocalServerOptions
        {
            Address = address,
            Port = port,
            DataFolder = string.IsNullOrWhiteSpace(data) ? null : data,
            Debug = debug,
            // A secret stays off the command line, where other users of the machine could read it.
            SignInKey = environment(SignInKeyVariable) is { Length: > 0 } key ? key : null,
            StoreKey = environment(StoreKeyVariable) is { Length: > 0 } storeKey ? storeKey : null,
            Match = match,
        };
    }
}
