/*
 * Passes each call to the world current at that moment and keeps no state.
 */
namespace Engine.Scenes;

/// <summary>The game's door to scene loading and finding objects in the current world.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Current.ActiveScene;

    public static bool LoadScene(string name) => World.Current.LoadScene(name);

    public static void ReloadScene() => World.Current.LoadScene(World.Current.ActiveScene.Name);

    /// <summary>
    /// Activation starts out disallowed: the caller must set AllowSceneActivation on the result
    /// before the scene can switch. An unknown name gives null.
    /// </summary>
    public static SceneLoadOperation? LoadSceneAsync(string name) => World.Current.LoadSceneAsync(name);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);
}
