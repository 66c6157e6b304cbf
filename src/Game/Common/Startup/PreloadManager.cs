using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Net;

namespace Game.Common;

/// <summary>
/// The preload gate: makes sure the stored friend-request list exists, asks the server for its
/// version and, unless the server is down or a newer client is needed, loads the scene "menu"
/// behind a progress bar. No answer, or an answer other than 200, leaves the screen as it is.
/// The window already runs at 60 frames a second, so there is no frame rate to set here.
/// </summary>
public sealed class PreloadManager : Component
{
    public const string FriendRequestsKey = "friend_requests";

    /// <summary>The load lets the menu take over once it reaches this progress.</summary>
    public const float ActivationProgress = 0.9f;

    public ProgressBar? _loadingProgress;
    public int tut;

    public override void OnEnable()
    {
        if (!PlayerPrefs.HasKey(FriendRequestsKey))
        {
            PlayerPrefs.SetString(FriendRequestsKey, "[]");
            PlayerPrefs.Save();
        }
        LoadScene();
    }

    public void LoadScene() => ServerManager.Instance.GetVersion(ApplyGate);

    /// <summary>A server-down message wins; a version up to the client's loads the menu; a newer one asks for the update.</summary>
    public void ApplyGate(RestBodies.VersionStruct answer)
    {
        if (answer.serverDownMessage != null)
        {
            DialogBox.Instance.ShowServerDown(answer.serverDownMessage.message ?? "");
            return;
        }
        if (answer.version <= User.CLIENT_VERSION)
        {
            StartCoroutine(LoadMenu());
            return;
        }
        DialogBox.Instance.ShowUpdate();
    }

    private IEnumerator LoadMenu()
    {
        var load = SceneManager.LoadSceneAsync(GlobalManager.MenuScene);
        if (load == null)
        {
            Log.Error("PreloadManager: the scene \"menu\" cannot be loaded.");
            yield break;
        }
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (_loadingProgress != null) _loadingProgress.Value = load.Progress;
            if (load.Progress >= ActivationProgress) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
