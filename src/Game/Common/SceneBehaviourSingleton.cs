using Engine.Scenes;

namespace Game.Common;

/// <summary>
/// A scene component with one recorded instance per type. When none is recorded, or the recorded
/// one is gone, the first active one in the loaded scenes is found and recorded.
/// </summary>
public abstract class SceneBehaviourSingleton<T> : Component where T : SceneBehaviourSingleton<T>
{
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive) _instance = World.Current.FindObjectOfType<T>();
            return _instance;
        }
    }
}
