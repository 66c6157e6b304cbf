/*
 * Drives the sign-in panel on the settings page with taps, typed text and Enter, and watches what
 * the menu does with the servers' answers. A sign-in first asks /signin/token for a token, then
 * passes it to /user/google, and on success the menu starts again with the linked account.
 * OpenSettingsAsync brings a test to the settings page and SignInAs fills in the panel. Answers
 * arrive over later frames, so tests step the host until the result shows. Tests of refusals with
 * fixed answers switch to a fake server only after the menu has opened, so the opening login does
 * not meet those answers.
 */
using System.Net.Http.Json;
using Engine.Input;
using Engine.Rendering;
using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Menu.Settings;
using Game.Net;
using Shared.Net;

namespace Game.Tests.Menu;

public sealed class SignInTests
{
    /// <summary>
    /// Hands back a running host that the caller must dispose, which each test does with its await
    /// using line. The name is the player's name on this device; tests that load another account
    /// tell the two apart by it.
    /// </summary>
    private static async Task<(MenuHost menu, SignInPanel panel)> OpenSettingsAsync(string name = "Rostam")
    {
        var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync(name: name);
        menu.Click("setting");
        menu.StepSeconds(0.6f);
        return (menu, menu.Find<SignInPanel>("SignInPanel"));
    }

    /// <summary>
    /// Has to be at least SignInAccountStruct.MinimumSecretLength long, since a new account with a
    /// shorter secret is refused.
    /// </summary>
    private const string Secret = "the player's secret";

    /// <summary>A token of the sign-in service, asked for by a registered device as the game asks.</summary>
    private static async Task<string?> TokenAsync(MenuHost menu, string device, string account, string secret)
    {
        using var ask = new HttpRequestMessage(HttpMethod.Post, "/signin/token") { Content = JsonContent.Create(new { account, secret }) };
        // The device id is the whole header value, without a scheme, so it is added without format
        // checks.
        ask.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        using var answer = await menu.Http.SendAsync(ask);
        return GameJson.Deserialize<GoogleUserData>(await answer.Content.ReadAsStringAsync())!.idToken;
    }

    /// <summary>Types the account name, Enter to go on to the secret, the secret, and Enter to sign in.</summary>
    private static void SignInAs(MenuHost menu, SignInPanel panel, string account, string secret = Secret)
    {
        // The search is limited to the Account object, and Single fails if it holds no such button
        // or more than one.
        menu.Click(menu.Object("Account").GetComponentsInChildren<Button>().Single(b => b.Name == "SignIn"));
        Assert.True(panel.GameObject.ActiveSelf);
        // Nothing is focused by hand, so the text reaches the account box only if opening the
        // panel put the focus there.
        menu.Host.TypeText(account);
        // A step between typing and Enter lets the text arrive in the box before it is submitted.
        menu.Host.Step();
        menu.Host.PressKey(Key.Enter);
        menu.Host.Step();
        // Stops here if the focus did not move, since the secret would otherwise be typed into the
        // wrong box.
        Assert.True(panel._secret!.IsFocused, "Enter did not move on to the secret");
        menu.Host.TypeText(secret);
        menu.Host.Step();
        menu.Host.PressKey(Key.Enter);
        menu.Host.Step();
    }

    [Fact]
    public async Task Signing_in_links_the_account_and_the_menu_starts_again_connected()
    {
        var (menu, panel) = await OpenSettingsAsync();
        await using var _ = menu;
        // Kept to recognise the restart: the menu that starts again has a different Main object.
        var first = menu.Main;

        SignInAs(menu, panel, "Sohrab Account");

        Assert.True(menu.Test.StepUntil(() => menu.Main != first && menu.Main.LoginEnded, 20), "the menu did not start again");
        Assert.Equal("sohrab account@signin.local", User.Instance.email);
        menu.Click("setting");
        menu.StepSeconds(0.6f);
        var state = menu.Find<GoogleButton>("Account");
        Assert.Equal(Localization.Get("googleConnect"), state._label!.Text);
        Assert.Equal(new Color(0, 1, 0, 1), state._sprite!.Color);

        // Three more seconds with the same Main show that a linked account does not make the menu
        // restart again.
        var second = menu.Main;
        menu.StepSeconds(3);
        Assert.Same(second, menu.Main);
    }

    /// <summary>
    /// The owner's account is registered and linked over plain HTTP, outside the menu. The menu's
    /// own player is Newcomer, so the name Owner can only appear once the linked account is loaded.
    /// </summary>
    [Fact]
    public async Task Signing_in_to_an_account_linked_on_another_device_loads_that_account_here()
    {
        var (menu, panel) = await OpenSettingsAsync("Newcomer");
        await using var _ = menu;
        // A fresh id keeps this owner apart from any other device registered on the server.
        var owner = "device-" + Guid.NewGuid().ToString("N");
        await menu.RegisterAsync("Owner", owner);
        menu.SetPlayer(owner, tut: 29);
        var token = await TokenAsync(menu, owner, "shared", Secret);
        using (var link = new HttpRequestMessage(HttpMethod.Post, "/user/google") { Content = JsonContent.Create(new { id_Token = token }) })
        {
            link.Headers.TryAddWithoutValidation("AUTHORIZATION", owner);
            // Checked at once, so a failed link is reported here and not as a timeout while
            // waiting for the account.
            Assert.True((await menu.Http.SendAsync(link)).IsSuccessStatusCode);
        }

        SignInAs(menu, panel, "shared");

        // The property pattern is also false while Main is null, so the wait copes with a menu
        // that is being rebuilt.
        Assert.True(menu.Test.StepUntil(() => menu.Main is { LoginEnded: true } && User.Instance.name == "Owner", 20), "the linked account was not loaded");
    }

    /// <summary>
    /// The account is linked as "guarded" and typed as "Guarded", so the later success also shows
    /// that letter case in the name does not matter.
    /// </summary>
    [Fact]
    public async Task A_wrong_secret_keeps_the_panel_open_and_the_right_one_loads_the_account()
    {
        var (menu, panel) = await OpenSettingsAsync("Newcomer");
        await using var _ = menu;
        var owner = "device-" + Guid.NewGuid().ToString("N");
        await menu.RegisterAsync("Owner", owner);
        menu.SetPlayer(owner, tut: 29);
        var token = await TokenAsync(menu, owner, "guarded", "the owner's secret");
        using (var link = new HttpRequestMessage(HttpMethod.Post, "/user/google") { Content = JsonContent.Create(new { id_Token = token }) })
        {
            link.Headers.TryAddWithoutValidation("AUTHORIZATION", owner);
            Assert.True((await menu.Http.SendAsync(link)).IsSuccessStatusCode);
        }
        var first = menu.Main;

        SignInAs(menu, panel, "Guarded", "a guess");

        Assert.True(menu.Test.StepUntil(() => menu.ErrorText != null), "no message was shown");
        Assert.Equal(Localization.Get("signInWrongSecret"), menu.ErrorText);
        Assert.True(panel.GameObject.ActiveSelf);
        // The refused secret stays in the box, masked with one bullet for each character: seven
        // for "a guess".
        Assert.Equal(new string('\u2022', "a guess".Length), panel._secret!.TextLabel.Text);
        // Gives a mistaken reload time to happen before checking that menu and player are
        // unchanged.
        menu.StepSeconds(1);
        Assert.Same(first, menu.Main);
        Assert.Equal("Newcomer", User.Instance.name);

        menu.Dialogs.Close();
        menu.Host.Step();
        // Without emptying the box, the new text would be added to the seven characters still in
        // it. The account name is left as typed, so only the secret is entered again.
        panel._secret.SetTextWithoutNotify("");
        panel._secret.Focus();
        menu.Host.TypeText("the owner's secret");
        menu.Host.Step();
        menu.Host.PressKey(Key.Enter);

        Assert.True(menu.Test.StepUntil(() => menu.Main is { LoginEnded: true } && User.Instance.name == "Owner", 20), "the account was not loaded");
    }

    [Fact]
    public async Task A_refused_account_name_keeps_the_panel_open_with_a_message()
    {
        var (menu, panel) = await OpenSettingsAsync();
        await using var _ = menu;
        var fake = menu.UseFakeServer();
        // Any other request gets a 500, so the refusal message can come only from the token
        // answer.
        fake.Answer = seen => seen.PathAndQuery == "/signin/token" ? (400, "{\"error\":\"badAccountName\"}") : (500, "{}");

        SignInAs(menu, panel, "refused");

        Assert.True(menu.Test.StepUntil(() => menu.ErrorText != null));
        Assert.Equal(Localization.Get("signInRefused"), menu.ErrorText);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.DoesNotContain(fake.Seen, s => s.PathAndQuery == "/user/google");
    }

    [Fact]
    public async Task The_panel_states_the_secret_minimum_and_a_shorter_new_secret_is_refused_with_it()
    {
        var (menu, panel) = await OpenSettingsAsync();
        await using var _ = menu;
        var minimum = SignInAccountStruct.MinimumSecretLength;
        // The minimum may be written in Latin or Persian digits, depending on the language. Each
        // digit is moved by its value from U+06F0, so '8' would become U+06F8.
        var digits = new[] { minimum.ToString(), string.Concat(minimum.ToString().Select(d => (char)('\u06F0' + (d - '0')))) };

        // One character below the minimum, with a random account name so that the secret counts as
        // a new one and not as a wrong one.
        SignInAs(menu, panel, "short-" + Guid.NewGuid().ToString("N")[..6], new string('s', minimum - 1));

        Assert.Contains(digits, d => panel._secret!.Placeholder.Contains(d));
        Assert.True(menu.Test.StepUntil(() => menu.ErrorText != null), "no message was shown");
        Assert.Equal(Localization.Get("signInRefused"), menu.ErrorText);
        Assert.Contains(digits, d => menu.ErrorText!.Contains(d));
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task The_sign_in_names_this_device_and_a_held_back_try_keeps_the_panel_open_with_a_message()
    {
        var (menu, panel) = await OpenSettingsAsync();
        await using var _ = menu;
        var device = menu.Device;
        var fake = menu.UseFakeServer();
        fake.Answer = seen => seen.PathAndQuery == "/signin/token" ? (429, "{\"error\":\"tooManyAttempts\"}") : (500, "{}");

        SignInAs(menu, panel, "held back");

        Assert.True(menu.Test.StepUntil(() => menu.ErrorText != null));
        Assert.Equal(Localization.Get("signInWait"), menu.ErrorText);
        Assert.True(panel.GameObject.ActiveSelf);
        // Single also proves that the token was asked for once, with no automatic retry after the
        // 429.
        Assert.Equal(device, fake.Seen.Single(s => s.PathAndQuery == "/signin/token").Authorization);
    }

    /// <summary>
    /// The sign-in service grants a token here and the game server then rejects it, so the failure
    /// comes at the second request.
    /// </summary>
    [Fact]
    public async Task A_token_the_game_server_refuses_closes_the_veil_and_loads_nothing()
    {
        var (menu, panel) = await OpenSettingsAsync();
        await using var _ = menu;
        var fake = menu.UseFakeServer();
        fake.Answer = seen => seen.PathAndQuery switch
        {
            "/signin/token" => (200, "{\"email\":\"x@signin.local\",\"idToken\":\"forged\"}"),
            "/user/google" => (401, "{\"error\":\"badGoogleToken\"}"),
            _ => (500, "{}"),
        };
        var first = menu.Main;

        SignInAs(menu, panel, "forger");

        Assert.True(menu.Test.StepUntil(() => fake.Seen.Any(s => s.PathAndQuery == "/user/google")));
        // The fake records a request before the game has handled its answer, so a few steps are
        // needed before looking at the veil.
        menu.Host.Step(5);
        Assert.False(menu.Dialogs.laodingGo!.ActiveSelf);
        Assert.DoesNotContain(fake.Seen, s => s.PathAndQuery == "/user/load");
        Assert.Same(first, menu.Main);
    }

    [Fact]
    public async Task Cancelling_the_sign_in_closes_its_panel_and_asks_nothing()
    {
        var (menu, panel) = await OpenSettingsAsync();
        await using var _ = menu;
        // Used only to record requests: an empty Seen list proves that cancelling sent nothing.
        var fake = menu.UseFakeServer();
        menu.Click(menu.Object("Account").GetComponentsInChildren<Button>().Single(b => b.Name == "SignIn"));
        panel.Cancel();
        menu.Host.Step(5);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Empty(fake.Seen);
    }
}
