/*
 * Drives the start scene from the language choice through the version request to the menu, the
 * update panel or the server-down message. LoadStart loads the scene and puts a fake HTTP client
 * in place before any frame runs. Tests then step the host and look at which named objects are
 * shown, which requests were seen and how often the menu was built. Storing LanguageIsSetKey
 * beforehand skips the language choice, so tests of the version check set it before loading.
 */
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Common;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Common;

public sealed class StartupGateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host, the fake client and the
    /// build count are not shared between tests.
    /// </summary>
    private readonly GameTestHost _t = new();
    private readonly FakeHttp _http = new();
    private int _menuBuilds;

    /// <summary>
    /// The menu builder only counts, so a test can tell that the menu was loaded without needing
    /// its real contents.
    /// </summary>
    public StartupGateTests()
    {
        _t.Host.World.RegisterScene(GlobalManager.MenuScene, _ => _menuBuilds++);
        StartupScene.Register(_t.Host.World);
    }

    /// <summary>
    /// Answers only the version path; other requests get 404. The client is replaced after the
    /// load, when the scene's RequestManager can be reached, and before the first step, so the
    /// version request goes to the fake.
    /// </summary>
    private void LoadStart(int status, string body)
    {
        _http.Answer = r => r.PathAndQuery == "/version" ? (status, body) : (404, "");
        Assert.True(_t.Host.LoadScene(StartupScene.Name));
        RequestManager.Instance.Client = new HttpClient(_http);
    }

    /// <summary>
    /// Fails with the missing object's name instead of a null reference further on.
    /// </summary>
    private static GameObject Find(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException(name + " not shown");

    /// <summary>
    /// GameObject.Find passes over inactive objects, so this tells whether an object is showing,
    /// not merely whether it exists.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) != null;

    /// <summary>
    /// The body carries version 76, which counts as equal to the client's, so the gate opens.
    /// </summary>
    [Fact]
    public void AServerAtTheClientsVersionLoadsTheMenuBehindTheProgressBar()
    {
        PlayerPrefs.SetInt(SelectLanguageManager.LanguageIsSetKey, 1);
        LoadStart(200, "{\"version\":76}");
        _t.Host.Step();
        // Looked up once while the start scene is active; the kept reference is then read on each
        // poll, up to the one that sees the menu scene.
        var bar = Find("Progress").GetComponent<ProgressBar>()!;
        var values = new List<float>();
        Assert.True(_t.StepUntil(() =>
        {
            values.Add(bar.Value);
            return SceneManager.ActiveScene.Name == GlobalManager.MenuScene;
        }));
        Assert.Equal(1, _menuBuilds);
        // The value is recorded before the scene is checked, so the last sample belongs to the
        // poll in which the menu was already active.
        Assert.Equal(PreloadManager.ActivationProgress, values[^1]);
        // Equality with the sorted copy means the bar never moves backwards.
        Assert.Equal(values.Order(), values);
    }

    /// <summary>
    /// 77 is one above the version that lets the client in. The 30 extra frames show that the menu
    /// does not load behind the panel.
    /// </summary>
    [Fact]
    public void ANewerServerShowsTheUpdatePanelAndStops()
    {
        PlayerPrefs.SetInt(SelectLanguageManager.LanguageIsSetKey, 1);
        LoadStart(200, "{\"version\":77}");
        Assert.True(_t.StepUntil(() => Shown("Update")));
        _t.Host.Step(30);
        Assert.Equal(0, _menuBuilds);
        Assert.Equal(StartupScene.Name, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Version 76 alone would open the menu, so the message must be what stops it.
    /// </summary>
    [Fact]
    public void AServerDownMessageWinsOverAnyVersion()
    {
        PlayerPrefs.SetInt(SelectLanguageManager.LanguageIsSetKey, 1);
        LoadStart(200, "{\"version\":76,\"serverDownMessage\":{\"message\":\"Back at nine\",\"senderType\":2}}");
        Assert.True(_t.StepUntil(() => Shown("ServerDown")));
        Assert.Equal("Back at nine", Find("ServerDown").GetComponentInChildren<Label>()!.Text);
        _t.Host.Step(30);
        Assert.Equal(0, _menuBuilds);
        Assert.False(Shown("Update"));
    }

    /// <summary>
    /// The body would open the gate with status 200, so only the status holds it shut. The request
    /// is awaited first, and the extra time lets its outcome be handled before the screen is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(0)]
    public void NoAnswerOrAnotherStatusLeavesThePreloadScreenAsItIs(int status)
    {
        PlayerPrefs.SetInt(SelectLanguageManager.LanguageIsSetKey, 1);
        LoadStart(status, "{\"version\":76}");
        Assert.True(_t.StepUntil(() => _http.Seen.Count == 1));
        _t.StepFor(0.5);
        Assert.Equal(0, _menuBuilds);
        Assert.True(Shown("Preload"));
        Assert.False(Shown("Update") || Shown("ServerDown") || Shown("All"));
    }

    /// <summary>Records the stored language preferences at the moment its object is shown.</summary>
    private sealed class PrefsProbe : Component
    {
        /// <summary>
        /// Stays null until the object is enabled, then holds language and flag joined by a slash,
        /// such as "English/1".
        /// </summary>
        public string? Seen;

        public override void OnEnable() =>
            Seen = PlayerPrefs.GetString(SelectLanguageManager.LanguageKey) + "/" + PlayerPrefs.GetInt(SelectLanguageManager.LanguageIsSetKey);
    }

    /// <summary>
    /// Without the stored flag the selector comes first and no request is sent. Accepting must
    /// write both preferences before it activates the preload object, which the probe checks from
    /// inside OnEnable.
    /// </summary>
    [Fact]
    public void AcceptingALanguageStoresItAndThatItWasSetBeforeThePreloadShows()
    {
        LoadStart(500, "");
        // Searched through the world because the preload object is still inactive here; the probe
        // therefore first runs OnEnable when the object is shown.
        var probe = _t.Host.World.FindObject(o => o.Name == "Preload")!.AddComponent<PrefsProbe>();
        _t.Host.Step(2);
        Assert.True(Shown("Selector"));
        Assert.False(Shown("Preload"));
        Assert.Empty(_http.Seen);

        Find("Language English").GetComponent<Button>()!.onClick();
        Assert.Equal(Localization.English, Localization.language);
        Assert.True(Find("Language English").Transform.Find("Selected")!.GameObject.ActiveSelf);
        Assert.False(Find("Language Persian").Transform.Find("Selected")!.GameObject.ActiveSelf);
        Find("Accept").GetComponent<Button>()!.onClick();

        Assert.Equal("English/1", probe.Seen);
        Assert.True(Shown("Preload"));
        Assert.False(Shown("Selector"));
        Assert.True(_t.StepUntil(() => _http.Seen.Count == 1));
        // The language is static and outlives this test, so it is set back to Persian for those
        // that follow.
        Localization.language = Localization.Persian;
    }

    /// <summary>
    /// The art must be registered before Sprites.Has is asked, or the flag would have no drawing
    /// code to find.
    /// </summary>
    [Theory]
    [InlineData("Persian", "Iran")]
    [InlineData("English", "United-Kingdom")]
    public void EachLanguageTileShowsItsFlagDrawnByCode(string language, string flag)
    {
        Game.Art.GameArt.RegisterAll();
        LoadStart(500, "");
        _t.Host.Step(2);
        var icon = Find("Language " + language).Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(flag, icon.Sprite);
        Assert.Equal(Engine.Rendering.Color.White, icon.Color);
        Assert.True(Engine.Rendering.Sprites.Has(flag), flag + " is drawn by no code");
    }

    /// <summary>
    /// Compared with the current static language rather than a fixed name, since picking nothing
    /// must store whatever is in force.
    /// </summary>
    [Fact]
    public void AcceptingWithoutPickingKeepsTheCurrentLanguage()
    {
        LoadStart(500, "");
        _t.Host.Step(2);
        Find("Accept").GetComponent<Button>()!.onClick();
        Assert.Equal(Localization.language, PlayerPrefs.GetString(SelectLanguageManager.LanguageKey));
        Assert.Equal(1, PlayerPrefs.GetInt(SelectLanguageManager.LanguageIsSetKey));
    }

    /// <summary>
    /// One step is enough for the preload screen to show; the version request may take more frames,
    /// so it is awaited.
    /// </summary>
    [Fact]
    public void ASecondRunSkipsTheChoiceAndAsksForTheVersionAtOnce()
    {
        PlayerPrefs.SetInt(SelectLanguageManager.LanguageIsSetKey, 1);
        LoadStart(500, "");
        _t.Host.Step();
        Assert.False(Shown("Selector"));
        Assert.True(Shown("Preload"));
        Assert.True(_t.StepUntil(() => _http.Seen.Count == 1));
        Assert.Equal("/version", _http.Seen[0].PathAndQuery);
    }

    /// <summary>
    /// Only a missing key gets "[]"; a stored list is left as it is. The "absent" fallback would
    /// reveal a key that had not been written at all.
    /// </summary>
    [Theory]
    [InlineData(null, "[]")]
    [InlineData("", "")]
    [InlineData("[{\"ID\":1}]", "[{\"ID\":1}]")]
    public void TheStoredFriendRequestListIsMadeOnlyWhenAbsent(string? stored, string expected)
    {
        PlayerPrefs.SetInt(SelectLanguageManager.LanguageIsSetKey, 1);
        if (stored != null) PlayerPrefs.SetString(PreloadManager.FriendRequestsKey, stored);
        LoadStart(500, "");
        _t.Host.Step(2);
        Assert.Equal(expected, PlayerPrefs.GetString(PreloadManager.FriendRequestsKey, "absent"));
    }

    /// <summary>
    /// Nothing is clicked, so the default is stored by the start scene itself and not by accepting.
    /// </summary>
    [Fact]
    public void TheLanguageDefaultsToPersianWhenNoneIsStored()
    {
        LoadStart(500, "");
        _t.Host.Step(2);
        Assert.Equal(Localization.Persian, PlayerPrefs.GetString(SelectLanguageManager.LanguageKey));
    }

    public void Dispose() => _t.Dispose();
}
