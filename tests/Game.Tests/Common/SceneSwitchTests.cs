/*
 * Checks switching between the menu and the match, and how scene singletons are found, replaced
 * and kept across loads. The menu tests go through MenuHost, which registers a small menu scene,
 * counts its builds and runs one frame. Showing the match takes effect at once, whereas returning
 * to the menu reloads the scene and needs a further step.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Common;

namespace Game.Tests.Common;

public class SceneSwitchTests
{
    /// <summary>
    /// Static because the static MenuHost and its scene builder share it; MenuHost sets it to zero
    /// so that counts do not carry over between tests.
    /// </summary>
    private static int _menuBuilds;

    private static HeadlessHost MenuHost()
    {
        var host = new HeadlessHost();
        _menuBuilds = 0;
        host.World.RegisterScene(GlobalManager.MenuScene, _ =>
        {
            _menuBuilds++;
            var menu = new GameObject("MainMenu");
            var match = new GameObject("Match");
            var gm = new GameObject("GlobalManager").AddComponent<GlobalManager>();
            // The roots can be assigned only after AddComponent returns, so the step after loading
            // gives the manager a frame with both in place.
            gm.mainMenu = menu;
            gm.match = match;
        });
        host.LoadScene(GlobalManager.MenuScene);
        host.Step();
        return host;
    }

    /// <summary>
    /// The second build and the new instance prove that the menu is rebuilt, not merely shown
    /// again.
    /// </summary>
    [Fact]
    public void Menu_root_shows_first_then_match_and_back_to_a_fresh_menu()
    {
        var host = MenuHost();
        var gm = GlobalManager.Instance;
        Assert.True(gm.isMain);
        Assert.False(gm.match!.ActiveSelf);

        gm.GoToMatch();
        Assert.False(gm.isMain);
        Assert.True(gm.match.ActiveSelf);

        gm.GoToMenu();
        host.Step();
        Assert.Equal(2, _menuBuilds);
        Assert.NotSame(gm, GlobalManager.Instance);
        Assert.True(GlobalManager.Instance.isMain);
    }

    /// <summary>
    /// No match is opened first, so the build count of 2 comes from GoToMenu alone.
    /// </summary>
    [Fact]
    public void Going_to_the_menu_reloads_even_when_the_menu_is_shown()
    {
        var host = MenuHost();
        var before = GlobalManager.Instance;
        before.GoToMenu();
        host.Step();
        Assert.Equal(2, _menuBuilds);
        Assert.False(before.IsAlive);
    }

    /// <summary>
    /// No scene is loaded, so reading Instance is what makes the manager; the second read must
    /// return that same object.
    /// </summary>
    [Fact]
    public void A_default_manager_is_made_when_none_is_registered()
    {
        _ = new HeadlessHost();
        var gm = GlobalManager.Instance;
        Assert.NotNull(gm);
        Assert.Same(gm, GlobalManager.Instance);
        Assert.False(gm.isMain);
    }

    /// <summary>
    /// Adds nothing to the base class, so the test sees only the lookup of SceneBehaviourSingleton.
    /// </summary>
    private sealed class Speaker : SceneBehaviourSingleton<Speaker>;

    /// <summary>
    /// An inactive object does not count, and an earlier null result does not stick. Once the first
    /// speaker is destroyed and a frame has run, the lookup moves on to the second.
    /// </summary>
    [Fact]
    public void Scene_singleton_finds_the_first_active_one_and_refinds_after_destruction()
    {
        var host = new HeadlessHost();
        Assert.Null(Speaker.Instance);
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Speaker>();
        hidden.SetActive(false);
        Assert.Null(Speaker.Instance);

        var a = new GameObject("a").AddComponent<Speaker>();
        var b = new GameObject("b").AddComponent<Speaker>();
        Assert.Same(a, Speaker.Instance);
        GameObject.Destroy(a.GameObject);
        host.Step();
        Assert.Same(b, Speaker.Instance);
    }

    /// <summary>
    /// The scene builder makes a keeper on each load. After the second load the extra frames let
    /// the newcomer go, leaving the first as the only one found.
    /// </summary>
    [Fact]
    public void Later_analytics_keeper_removes_itself_and_the_first_survives_loads()
    {
        var host = new HeadlessHost();
        host.World.RegisterScene("s", _ => new GameObject("analytics").AddComponent<GoogleAnalyticManager>());
        host.LoadScene("s");
        host.Step();
        var first = GoogleAnalyticManager.Instance;
        Assert.NotNull(first);

        host.LoadScene("s");
        host.Step(2);
        Assert.Same(first, GoogleAnalyticManager.Instance);
        Assert.True(first!.IsAlive);
        Assert.Single(SceneManager.FindObjectsOfType<GoogleAnalyticManager>());
    }
}
