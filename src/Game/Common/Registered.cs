using Engine.Scenes;

namespace Game.Common;

/// <summary>The accessor of a manager that registers itself: the recorded one while it lives, else a new default one.</summary>
public static class Registered
{
    public static T OrDefault<T>(ref T? recorded) where T : Component, new()
    {
        if (recorded == null || (recorded.GameObject != null && !recorded.IsAlive))
            recorded = new GameObject(typeof(T).Name).AddComponent<T>();
        return recorded;
    }
}
