using Engine.Scenes;
using Game.Common;

namespace Game.Battle.Hud;

/// <summary>The back button of offline matches: it leaves the match for a fresh menu.</summary>
public sealed class OfflineBack : Component
{
    public override void Start()
    {
        if (MatchManager.ONLINE) GameObject.SetActive(false);
    }

    public void Back() => SceneManager.LoadScene(GlobalManager.MenuScene);
}
