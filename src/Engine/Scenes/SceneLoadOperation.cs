namespace Engine.Scenes;

/// <summary>A scene being loaded over frames. Progress stops at 0.9 until activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }
    public bool AllowSceneActivation { get; set; }

    public event Action<SceneLoadOperation> Completed = delegate { };

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed(this);
    }
}
