namespace Engine.Hosting;

/// <summary>The running program as the game sees it: the game asks to quit, and the window's loop ends after the frame.</summary>
public static class Application
{
    private static volatile bool _quitRequested;

    public static bool QuitRequested => _quitRequested;

    public static void Quit()
    {
        Platform.Log.Info("The game asked to quit.");
        _quitRequested = true;
    }
}
