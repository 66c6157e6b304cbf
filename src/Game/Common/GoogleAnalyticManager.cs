using Engine.Scenes;

namespace Game.Common;

/// <summary>Keeps the analytics object alive across scene loads; later copies remove themselves.</summary>
public sealed class GoogleAnalyticManager : Component
{
    public static GoogleAnalyticManager? Instance { get; private set; }

    public override void Start()
    {
        if (Instance == null || !Instance.IsAlive)
        {
            Instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
            return;
        }
        if (Instance != this) GameObject.Destroy(GameObject);
    }
}
