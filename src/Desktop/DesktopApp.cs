using Engine.Platform;
using Game.Common;
using Game.Composition;

namespace Desktop;

/// <summary>Runs the game in a window until it is closed, or draws a number of frames and saves a screenshot.</summary>
internal static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        if (CheckScene(options.Scene) is { } exit) return exit;
        ExportSettings(options);
        JitProfile.Start();
        using var stop = new StopSignal();
        using var servers = GameServers.Start(options);
        GameWindow window;
        try
        {
            window = GameWindow.Open(options.FontFolder);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        using (window)
        {
            GameSetup.Register(window.Host.World);
            if (!servers.PointGame() || !window.Host.LoadScene(options.Scene ?? GameSetup.FirstScene)) return 1;
            return options.Screenshot is { } path ? Screenshot(window, path, options.Frames, stop, servers) : Play(window, stop, servers);
        }
    }

    /// <summary>
    /// The scene switch, before anything starts: "list" prints the scenes and ends the run; an unknown
    /// name prints them and fails; a known name, or none, lets the run go on.
    /// </summary>
    private static int? CheckScene(string? scene)
    {
        if (scene == null) return null;
        var known = DeveloperScenes.Registered();
        if (scene == DeveloperScenes.ListWord)
        {
            Console.WriteLine(DeveloperScenes.Describe(known));
            return 0;
        }
        if (known.Contains(scene)) return null;
        Console.Error.WriteLine($"Unknown scene '{scene}'.");
        Console.Error.WriteLine(DeveloperScenes.Describe(known));
        return 1;
    }

    private static int Play(GameWindow window, StopSignal stop, GameServers servers)
    {
        var times = FrameTimes.FromEnvironment();
        while (!window.CloseRequested && !stop.Requested && !Engine.Hosting.Application.QuitRequested)
        {
            if (ServerFailed(servers)) return 1;
            window.RunFrame();
            times?.FrameDrawn();
        }
        return 0;
    }

    private static int Screenshot(GameWindow window, string path, int frames, StopSignal stop, GameServers servers)
    {
        for (var i = 1; i < frames; i++)
        {
            if (stop.Requested || window.CloseRequested || ServerFailed(servers)) return 1;
            window.RunFrame();
        }
        using var capture = window.RunFrameAndCapture();
        bool saved;
        try
        {
            saved = capture.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
            return 1;
        }
        if (!saved)
        {
            Log.Error($"Could not write the screenshot {path}.");
            return 1;
        }
        Log.Info($"Saved a {capture.Width}x{capture.Height} screenshot to {path}.");
        return 0;
    }

    /// <summary>The game cannot go on without its embedded server: a failed start ends the run.</summary>
    private static bool ServerFailed(GameServers servers)
    {
        if (servers.Failure is not { } failure) return false;
        Log.Error(failure);
        return true;
    }

    /// <summary>Settings given on the command line reach the parts that read them from the environment.</summary>
    private static void ExportSettings(DesktopOptions options)
    {
        Environment.SetEnvironmentVariable(DesktopOptions.FontFolderVariable, options.FontFolder);
        if (options.Server != null) Environment.SetEnvironmentVariable(DesktopOptions.ServerVariable, options.Server.ToString());
        if (options.DataFolder != null) Environment.SetEnvironmentVariable(DesktopOptions.DataFolderVariable, options.DataFolder);
    }
}
