/*
 * Follows the menu's login from the device id to one of its ends: the open menu, the tutorial
 * match, the nickname panel or an error dialog. Most tests use MenuHost's server, where
 * RegisterAsync and SetPlayer must prepare the player before LoadMenu starts the login. The
 * failure tests load the scene and then swap in a fake server, whose Answer gives a status and
 * body for each path. Progress comes from stepping the host, and results are read from the screen,
 * the fake's log and static state such as User.Instance.
 */
using Game.Common;
using Game.Menu;
using Game.Net;

namespace Game.Tests.Menu;

public sealed class LoginRoadTests
{
    [Fact]
    public async Task A_returning_device_reaches_the_first_page_with_every_catalogue_loaded()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.RegisterAsync("Rostam");
        menu.SetPlayer(menu.Device, tut: 29);

        menu.LoadMenu();
        Assert.True(menu.StepUntilMenuOpen(), "the menu did not open");

        Assert.NotEmpty(MainManager.CARDS);
        Assert.NotEmpty(MainManager.ACHIEVEMENTS);
        Assert.NotEmpty(MainManager.SCENARIOS);
        Assert.NotEmpty(MainManager.PRODUCTS);
        Assert.NotEmpty(MainManager.MESSAGES);
        Assert.NotNull(MainManager.TOUR);
        Assert.Equal("Rostam", User.Instance.name);
        Assert.False(menu.Object("FirstLoading").ActiveSelf);
        Assert.Equal("300", menu.Main._starLabel!.Text);
        Assert.False(GameConstants.TutorialMode);
    }

    /// <summary>
    /// 19 ends in the tutorial match; 20 opens the menu with TutorialMode on, which lasts up to and
    /// including 28; 29 opens it with the tutorial finished.
    /// </summary>
    [Theory]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(29)]
    public async Task Below_twenty_the_tutorial_match_takes_over_and_from_twenty_the_menu_opens(int tut)
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.RegisterAsync();
        menu.SetPlayer(menu.Device, tut: tut);

        menu.LoadMenu();

        if (tut < MainManager.MenuTutorialFrom)
        {
            Assert.True(menu.Test.StepUntil(() => menu.World.FindObject(o => o.Name == MenuHost.TutorialStandIn) != null, 20), "the tutorial match was not loaded");
            return;
        }
        Assert.True(menu.StepUntilMenuOpen(), "the menu did not open");
        Assert.Equal(tut <= 28, GameConstants.TutorialMode);
        if (tut == 29) Assert.False(menu.Main.tutorialGo!.ActiveSelf);
        // USERSHOP is expected only from 29 on. For 20 the wait has to run out and return false,
        // so a value left over from an earlier login would fail that row.
        Assert.Equal(tut >= 29, menu.Test.StepUntil(() => MainManager.USERSHOP != null, 3));
    }

    [Fact]
    public async Task An_unknown_device_types_its_nickname_registers_and_goes_on_to_the_tutorial_match()
    {
        await using var menu = await MenuHost.StartAsync();
        // No user was registered for this device, which is what makes the login ask for a
        // nickname.
        menu.LoadMenu();
        var panel = menu.Main.inputNameGo!;
        Assert.True(menu.Test.StepUntil(() => panel.ActiveSelf, 20), "the nickname panel did not show");

        // The click gives the field the focus, without which the typed text would have nowhere to
        // go. The step after typing lets the field take the text before Submit reads it.
        menu.Click(menu.Main.inputLabel!);
        menu.Host.TypeText("Gordafarid");
        menu.Host.Step();
        menu.Click(panel.GetComponentsInChildren<Engine.Ui.Button>().Single(b => b.Name == "Submit"));

        Assert.True(menu.Test.StepUntil(() => menu.World.FindObject(o => o.Name == MenuHost.TutorialStandIn) != null, 20), "the new player did not reach the tutorial match");
        // The name is checked on the server and in the client, since either could hold it without
        // the other.
        Assert.Equal("Gordafarid", (await menu.UserAsync()).name);
        Assert.Equal("Gordafarid", User.Instance.name);
    }

    [Fact]
    public async Task A_login_error_offers_a_new_start_that_loads_the_menu_again()
    {
        await using var menu = await MenuHost.StartAsync();
        // The scene is loaded directly and not yet stepped, so the fake server is in place before
        // the login sends its first request.
        menu.Host.LoadScene(GlobalManager.MenuScene);
        var fake = menu.UseFakeServer();
        // Only "/user" fails and other paths answer with an empty list, so the dialog can come
        // from nothing but the login request.
        fake.Answer = seen => seen.PathAndQuery == "/user" ? (500, "{\"error\":\"internalError\"}") : (200, "[]");
        var first = menu.Main;

        Assert.True(menu.Test.StepUntil(() => menu.DialogText != null, 10), "no dialog");
        Assert.Equal(Localization.Get("connectError"), menu.DialogText);
        menu.Click(menu.Dialogs.okButton!);
        // The OK button asks for a new load, and the steps let it happen; a different MainManager
        // than the first proves that the menu was really built again.
        menu.Host.Step(2);

        Assert.NotSame(first, menu.Main);
        // The fake has seen a single "/user" request up to here, so the failed login was not
        // silently repeated.
        Assert.Single(fake.Seen, s => s.PathAndQuery == "/user");
    }

    [Fact]
    public async Task A_step_that_never_answers_offers_a_new_start_after_its_watch()
    {
        await using var menu = await MenuHost.StartAsync();
        menu.Host.LoadScene(GlobalManager.MenuScene);
        var fake = menu.UseFakeServer();
        // The login succeeds and "/card" is the step left without an answer, which the status 0
        // stands for.
        fake.Answer = seen => seen.PathAndQuery switch
        {
            "/user" => (200, GameJson.Serialize(new User { ID = 7, name = "Rostam", tut = 29 })),
            "/card" => (0, ""),
            _ => (200, "[]"),
        };

        // Brackets the limit: one second before StepTimeOut the menu is still loading without a
        // dialog, and two seconds later, one past the limit, the dialog is there.
        menu.StepSeconds(MainManager.StepTimeOut - 1);
        Assert.Null(menu.DialogText);
        Assert.True(menu.Main.loading);
        menu.StepSeconds(2);

        Assert.Equal(Localization.Get("noResponse"), menu.DialogText);
        // The catalogues load one after another, so a card step that never ends must keep the
        // achievements from being requested.
        Assert.DoesNotContain(fake.Seen, s => s.PathAndQuery == "/achievement");
    }

    [Fact]
    public async Task The_rate_us_prompt_opens_once_at_the_first_login_end_with_three_wins()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.RegisterAsync();
        menu.SetPlayer(menu.Device, tut: 29, wins: 3);

        menu.LoadMenu();
        Assert.True(menu.StepUntilMenuOpen(), "the menu did not open");
        Assert.Equal(Localization.Get("rateUs"), menu.DialogText);
        menu.Click(menu.Dialogs.noButton!);
        Assert.Null(menu.DialogText);

        // The player still has three wins on the second load, so the missing dialog shows that the
        // prompt is remembered as done and not merely no longer due.
        menu.LoadMenu();
        Assert.True(menu.StepUntilMenuOpen(), "the menu did not open again");
        Assert.Null(menu.DialogText);
        Assert.Equal(1, Engine.Storage.PlayerPrefs.GetInt("comment"));
    }

    /// <summary>
    /// Other devices keep asking the same server for their user while the menu logs in. Should an
    /// answer meant for one of them reach User.Instance, the checks made after each step would
    /// notice it.
    /// </summary>
    [Fact]
    public async Task The_player_shown_is_only_ever_the_own_login_while_the_server_answers_other_devices()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.RegisterAsync("Rostam");
        menu.SetPlayer(menu.Device, tut: 29);
        var others = Enumerable.Range(1, 4).Select(i => "other-device-" + i).ToList();
        foreach (var device in others) await menu.RegisterAsync("Sohrab", device);

        using var stop = new CancellationTokenSource();
        var answered = 0;
        // Four loops run on pool threads while the test thread steps the menu, so the shared
        // counter is raised with Interlocked and read with Volatile.
        var traffic = others.Select(device => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, "/user");
                request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
                using var answer = await menu.Http.SendAsync(request);
                answer.EnsureSuccessStatusCode();
                Interlocked.Increment(ref answered);
            }
        })).ToList();

        var foreign = 0;
        User? own = null;
        menu.LoadMenu();
        var done = menu.Test.StepUntil(() =>
        {
            var shown = User.Instance;
            // Two signs of a foreign player are counted: the others' name, and any object other
            // than the first "Rostam" seen. Comparing references also catches a replacement that
            // bears the right name.
            if (shown.name == "Sohrab") foreign++;
            if (shown.name == "Rostam") own ??= shown;
            if (own != null && !ReferenceEquals(shown, own)) foreign++;
            // The login alone is not enough to finish. At least 300 answers to other devices must
            // have been given too, so that the check ran under real traffic.
            return Volatile.Read(ref answered) >= 300 && menu.Main is { LoginEnded: true };
        }, 30);
        // The loops are stopped and awaited before the asserts, so none outlives the menu host,
        // and a request that failed in one of them surfaces here.
        stop.Cancel();
        await Task.WhenAll(traffic);

        Assert.True(done, $"the menu did not log in under {answered} answers to other devices");
        Assert.Equal(0, foreign);
        Assert.Same(own, User.Instance);
        Assert.Equal("Rostam", User.Instance.name);
    }
    [Fact]
    public async Task A_menu_load_keeps_the_signed_in_player_while_its_login_runs_and_when_it_fails()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync(name: "Rostam");
        // Kept as a reference, because the checks below ask for the very same object and not just
        // an equal player. The id check makes sure it is a signed-in player to begin with.
        var signedIn = User.Instance;
        Assert.NotEqual(0L, signedIn.ID);

        menu.Host.LoadScene(GlobalManager.MenuScene);
        var fake = menu.UseFakeServer();
        fake.Answer = seen => seen.PathAndQuery == "/user" ? (500, "{\"error\":\"internalError\"}") : (200, "[]");
        // One step starts the new login without finishing it, so this looks at the player while
        // the request is still under way.
        menu.Host.Step();
        Assert.Same(signedIn, User.Instance);

        Assert.True(menu.Test.StepUntil(() => menu.DialogText != null, 10), "no dialog");
        Assert.Equal(Localization.Get("connectError"), menu.DialogText);
        Assert.Same(signedIn, User.Instance);
        Assert.Equal("Rostam", User.Instance.name);
        // The fake answers other paths with an empty list, which must not have replaced the cards
        // the player already had.
        Assert.NotEmpty(User.Instance.cards!);
    }
}
