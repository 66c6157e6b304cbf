/*
 * Turns the command line and environment variables into one immutable settings record, or throws a
 * UsageException whose message can be shown to the user. Parse applies the environment first and
 * the arguments after it, so a later source replaces an earlier one. Small helpers check each
 * value as it is read, and the one rule that spans two options is checked at the end.
 */
namespace Desktop;

/// <summary>A command line the program cannot run with; the message says why.</summary>
internal sealed class UsageException(string message) : Exception(message);

/// <summary>
/// The desktop program's settings. Each option may also come from an environment variable; the
/// command line wins.
/// </summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// These names serve both ways: Parse reads the variables, and DesktopApp writes the final
    /// settings back to them for code that looks only at the environment.
    /// </summary>
    public const string FontFolderVariable = "GAME_FONT_DIR";
    public const string DataFolderVariable = "GAME_DATA_DIR";
    public const string ServerVariable = "GAME_SERVER_URL";

    public const string Usage = """
        Usage: Desktop [options]
          --server URL        the game server to talk to (also GAME_SERVER_URL)
          --fonts DIR         folder of the Noto fonts (also GAME_FONT_DIR; default /usr/share/fonts/truetype/noto)
          --data DIR          folder for the game's stored data (also GAME_DATA_DIR)
          --scene NAME        start in the named scene instead of the first one: the way to each
                              developer scene (BattleTest, RandomBot, AttackTest, OfflineMatch,
                              OnlineMatch, DevTools); --scene list prints every scene
          --screenshot FILE   draw the frames given by --frames, save the last one as a PNG file and exit
          --frames N          frames to draw before the screenshot (default 30)
          --help              show this text
        """;

    public string FontFolder { get; init; } = Rendering.FontSet.DefaultFolder;
    /// <summary>
    /// Null here and in the options below means not given; DesktopApp then leaves the matching
    /// variable as it is.
    /// </summary>
    public Uri? Server { get; init; }
    public string? DataFolder { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// Counts the captured frame too: with 30, DesktopApp runs 29 plain frames and captures the
    /// thirtieth.
    /// </summary>
    public int Frames { get; init; } = 30;
    public bool Help { get; init; }

    /// <summary>
    /// The environment comes in as a function, so the result depends only on the arguments passed.
    /// An empty variable counts as unset, and when an option is repeated the last one wins.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var o = new DesktopOptions();
        if (environment(FontFolderVariable) is { Length: > 0 } fonts) o = o with { FontFolder = fonts };
        if (environment(DataFolderVariable) is { Length: > 0 } data) o = o with { DataFolder = data };
        if (environment(ServerVariable) is { Length: > 0 } server) o = o with { Server = ServerUri(server, ServerVariable) };
        var framesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            // Returns the text after the equals sign, or else takes the next argument and moves
            // the loop index past it. It must therefore run at most once per option. A next
            // argument beginning with two dashes is taken for an option, so such a value has to be
            // written inline, as in --data=--odd.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"{name} needs a value.");
                return args[++i];
            }
            // Value is called only inside the matching arm, so the index still points at the
            // offending argument when the last arm reports it. Help takes no value: --help=yes
            // ends up there as unknown. Parsing goes on after --help, so a bad option behind it
            // still throws.
            o = name switch
            {
                "--server" => o with { Server = ServerUri(Value(), name) },
                "--fonts" => o with { FontFolder = NonEmpty(Value(), name) },
                "--data" => o with { DataFolder = NonEmpty(Value(), name) },
                "--scene" => o with { Scene = NonEmpty(Value(), name) },
                "--screenshot" => o with { Screenshot = PngPath(Value()) },
                "--frames" => o with { Frames = FrameCount(Value()) },
                "--help" or "-h" when inline == null => o with { Help = true },
                _ => throw new UsageException($"Unknown option '{args[i]}'."),
            };
            // Remembered separately because --frames 30 leaves the same number as the default.
            framesGiven |= name == "--frames";
        }
        // Checked after the loop so that the two options may come in either order.
        if (framesGiven && o.Screenshot == null) throw new UsageException("--frames goes with --screenshot.");
        return o;
    }

    private static (string name, string? value) Split(string arg)
    {
        // Splits at the first equals sign, so --fonts=/a=b gives the value /a=b. The position must
        // be past 2 for a name to exist: --=x stays whole and is rejected as unknown. --data=
        // gives an empty value, not null, so the next argument is not consumed.
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static string NonEmpty(string value, string name) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs a value.") : value;

    private static Uri ServerUri(string text, string source)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return uri;
        throw new UsageException($"{source}: \"{text}\" is not a server address; give one such as http://127.0.0.1:12180");
    }

    /// <summary>
    /// Looks only at the ending, in any case; whether the file can be written shows when the
    /// screenshot is saved.
    /// </summary>
    private static string PngPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : throw new UsageException($"--screenshot: \"{path}\" should name a .png file.");

    private static int FrameCount(string text) =>
        int.TryParse(text, out var n) && n >= 1 ? n : throw new UsageException($"--frames: \"{text}\" is not a whole number of frames, 1 or more.");
}
