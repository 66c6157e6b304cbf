using Engine.Scenes;

namespace Game.Common;

/// <summary>Switches the scene "menu" between its two roots: the main menu and the match.</summary>
public sealed class GlobalManager : Component
{
    public const string MenuScene = "menu";

    private static GlobalManager? _instance;

    public GlobalManager() => _instance = this;

    /// <summary>The registered manager; a default one is made when none is.</summary>
    public static GlobalManager Instance
    {
        get
        {
            if (_instance == null || (_instance.GameObject != null && !_instance.IsAlive))
                _instance = new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>();
            return _instance;
        }
    }

    public GameObject? mainMenu;
    public GameObject? match;

    /// <summary>The requested match: a scenario's name, "normal", "tour" or a friendly-match room.</summary>
    public string matchName = "";

    /// <summary>The main-menu root is shown.</summary>
    public bool isMain => mainMenu != null && mainMenu.ActiveSelf;

    public override void Start() => ShowMenuRoot();

    public void GoToMatch()
    {
        mainMenu?.SetActive(false);
        match?.SetActive(true);
    }

    /// <summary>Loads the scene "menu" again; the fresh scene's manager shows its menu root when it first runs.</summary>
    public void GoToMenu() => SceneManager.LoadScene(MenuScene);

    private void ShowMenuRoot()
    {
        mainMenu?.SetActive(true);
        match?.SetActive(false);
    }
}
