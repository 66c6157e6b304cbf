/*
 * Turns command line arguments and environment variables into the LocalServerOptions of a
 * standalone run. Read first checks the shape of the whole command line, then looks up each
 * setting, where an argument beats its environment variable and a blank value means the default.
 * Parsing uses the invariant culture, so the machine's locale does not change what a number means.
 * Read accepts the help flags without acting on them, so a caller has to ask WantsHelp itself.
 */
using System.Globalization;
using System.Net;

namespace Server.Hosting;

/// <summary>The settings of a server run on its own, from the command line or the environment.</summary>
public static class StandaloneSettings
{
    /// <summary>
    /// LocalServerOptions.Port is 0 by default, which takes a free port; a standalone run gets this
    /// fixed one so that clients can know it beforehand.
    /// </summary>
    public const int DefaultPort = 12180;
    public const string SignInKeyVariable = "GAME_SERVER_SIGNIN_KEY";
    public const string StoreKeyVariable = "GAME_SERVER_STORE_KEY";

    /// <summary>The options that take a value, and the flags.</summary>
    private static readonly string[] ValueOptions = { "--address", "--port", "--data", "--robot-wait", "--hosts" };

    /// <summary>
    /// Flags are matched as whole arguments, so "--debug=1" is refused as unknown.
    /// </summary>
    private static readonly string[] Flags = { "--debug", "--help", "-h" };

    /// <summary>
    /// Defaults, option names and variable names are typed out in this text, so a change to any of
    /// them in the code has to be repeated here.
    /// </summary>
    public const string Usage =
        """
        Runs the game server alone.

        Usage: Server [options]

          --address IP          the address to listen on (default 127.0.0.1)        GAME_SERVER_ADDRESS
          --port N              the port to listen on (default 12180)               GAME_SERVER_PORT
          --data DIR            the folder of the database and the key files        GAME_SERVER_DATA
          --hosts NAME[,NAME]   the host names served besides the loopback ones,    GAME_SERVER_HOSTS
                                needed when the address is not a loopback one
          --robot-wait SECONDS  how long a player waits for a rival before the robot GAME_SERVER_ROBOT_WAIT
          --debug               one log line per request and per realtime event     GAME_SERVER_DEBUG
          --help, -h            prints this and exits

        The secrets come from the environment only: GAME_SERVER_SIGNIN_KEY and GAME_SERVER_STORE_KEY.
        """;

    /// <summary>True when the command line asks for the usage text.</summary>
    public static bool WantsHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h");

    /// <summary>The run's settings; an unknown option or a bad value throws <see cref="ArgumentException"/> saying which.</summary>
    public static LocalServerOptions Read(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // This pass only validates and keeps nothing; it makes a mistyped option fail instead of
        // being silently ignored by the lookups below.
        for (var i = 0; i < args.Count; i++)
        {
            // Splitting at the first "=" only keeps later ones in the value: "--data=/srv/a=b"
            // gives the name "--data".
            var name = args[i].Split('=', 2)[0];
            if (ValueOptions.Contains(name))
            {
                // In the two-argument form the value is stepped over, so that it is not judged as
                // an option. For a lone trailing "--port" the step brings i to args.Count, which
                // the next line reports as a missing value.
                if (!args[i].Contains('=')) i++;
                if (i >= args.Count) throw new ArgumentException($"{name} needs a value");
            }
            else if (!Flags.Contains(args[i]))
            {
                throw new ArgumentException($"\"{args[i]}\" is not an option of the server; --help lists them");
            }
        }

        // Returns the first match, so "--port 1 --port 2" yields "1". An empty "--port=" yields an
        // empty string and not null, so the environment variable is not consulted and the default
        // port applies.
        string? Value(string option, string variable)
        {
            for (var i = 0; i < args.Count; i++)
            {
                if (args[i] == option) return args[i + 1];
                if (args[i].StartsWith(option + "=", StringComparison.Ordinal)) return args[i][(option.Length + 1)..];
            }
            return environment(variable);
        }

        var addressText = Value("--address", "GAME_SERVER_ADDRESS");
        var address = IPAddress.Loopback;
        // TryParse sets address to null when it fails, but the throw keeps that null from going
        // further; blank text skips the parse and leaves loopback in place.
        if (!string.IsNullOrWhiteSpace(addressText) && !IPAddress.TryParse(addressText, out address!))
            throw new ArgumentException($"\"{addressText}\" is not an IP address");

        var portText = Value("--port", "GAME_SERVER_PORT");
        var port = DefaultPort;
        // NumberStyles.None admits digits only, so "-1", "+80" and " 80" fail, as does a number
        // too large for an int. Zero passes and asks for a free port; 65535 is the highest
        // accepted.
        if (!string.IsNullOrWhiteSpace(portText)
            && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535))
            throw new ArgumentException($"\"{portText}\" is not a port number");

        var robotText = Value("--robot-wait", "GAME_SERVER_ROBOT_WAIT");
        var match = new Realtime.Match.MatchSettings();
        if (!string.IsNullOrWhiteSpace(robotText))
        {
            // Only digits and a decimal point are admitted: "2.5" waits two and a half seconds,
            // while "-1" and "1e3" are refused. The upper bound is one day, so 86400 still passes.
            if (!double.TryParse(robotText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var robotSeconds)
                || robotSeconds > TimeSpan.FromDays(1).TotalSeconds)
                throw new ArgumentException($"\"{robotText}\" is not a number of seconds to wait for a rival");
            match = new Realtime.Match.MatchSettings { RobotWait = TimeSpan.FromSeconds(robotSeconds) };
        }

        var hosts = new List<string>();
        foreach (var host in (Value("--hosts", "GAME_SERVER_HOSTS") ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Brackets are dropped from IPv6 names, "[::1]" becoming "::1", because RequestGate
            // strips them from the request's host before comparing.
            if (Uri.CheckHostName(host.Trim('[', ']')) == UriHostNameType.Unknown)
                throw new ArgumentException($"\"{host}\" is not a host name");
            hosts.Add(host.Trim('[', ']'));
        }

        // The variable is compared exactly: "1" and "true" switch debug on, "True" or "yes" do
        // not.
        var debug = args.Contains("--debug") || environment("GAME_SERVER_DEBUG") is "1" or "true";
        var data = Value("--data", "GAME_SERVER_DATA");
        // A blank folder becomes null, which StartAsync resolves to DataFolder.Default(). Empty
        // secrets become null too, so a variable that is set but empty counts as no key and the
        // one kept in the data folder is used.
        return new LocalServerOptions
        {
            Address = address,
            Port = port,
            HostNames = hosts,
            DataFolder = string.IsNullOrWhiteSpace(data) ? null : data,
            Debug = debug,
            // A secret stays off the command line, where other users of the machine could read it.
            SignInKey = environment(SignInKeyVariable) is { Length: > 0 } key ? key : null,
            StoreKey = environment(StoreKeyVariable) is { Length: > 0 } storeKey ? storeKey : null,
            Match = match,
        };
    }
}
