/*
 * Tries secrets for sign-in names against the running server and checks when guesses are answered,
 * held back or allowed again. AskAsync sends one attempt and returns the whole response, because
 * the tests need the Retry-After header besides the status. A first attempt with an unused name
 * claims it, and later ones are checked against its secret. Limits come from the constants of
 * SignInGuard, and waits pass by moving the server's clock. The tests share one server and one
 * client address, so they begin with Rest, without which tries spent by one test would count in
 * the next.
 */
using System.Net;
using Server.Rest;
using Server.Tests.Support;
using Shared.Net;

namespace Server.Tests.Rest;

/// <summary>Guessing a secret against the running server: each name and each client address gets only a few tries before a growing wait.</summary>
public sealed class SignInGuardTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private async Task<HttpResponseMessage> AskAsync(string device, string account, string secret)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, SignIn.TokenPath)
        {
            Content = JsonBody(new SignInAccountStruct { account = account, secret = secret }),
        };
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        return await server.Http.SendAsync(request);
    }

    private static StringContent JsonBody(object body) => new(GameJson.Serialize(body), System.Text.Encoding.UTF8, "application/json");

    /// <summary>
    /// A random name per call keeps tests from meeting a name, or its count of wrong guesses, left
    /// by another.
    /// </summary>
    private static string NewAccount() => "guarded-" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>Lets every wait run out, so that each test starts with the address's tries unspent.</summary>
    private void Rest() => server.Clock.Advance(SignInGuard.Forgotten + SignInGuard.MaxWait);

    [Fact]
    public async Task Guesses_past_the_limit_get_429_with_a_growing_wait_and_the_right_secret_works_once_it_is_over()
    {
        Rest();
        var owner = await server.RegisterAsync("Owner");
        var thief = await server.RegisterAsync("Thief");
        var account = NewAccount();
        // Claims the name with the right secret, so that the attempts that follow are guesses
        // against an existing account.
        Assert.Equal(HttpStatusCode.OK, (await AskAsync(owner, account, Api.Secret)).StatusCode);

        // All free attempts are answered with 401, and the very next one gets 429 before any other
        // name has been tried.
        for (var i = 0; i < SignInGuard.FreeAttemptsPerAccount; i++)
            Assert.Equal(HttpStatusCode.Unauthorized, (await AskAsync(thief, account, "guess number " + i)).StatusCode);
        var held = await AskAsync(thief, account, "one more guess");
        Assert.Equal((HttpStatusCode)429, held.StatusCode);
        var wait = held.Headers.RetryAfter!.Delta!.Value;
        Assert.InRange(wait, TimeSpan.FromSeconds(1), SignInGuard.MaxWait);
        // While the wait lasts even the right secret is held back: a guess cannot tell it from a wrong one.
        Assert.Equal((HttpStatusCode)429, (await AskAsync(owner, account, Api.Secret)).StatusCode);

        // Moves on by exactly the stated wait, so the time in the header must be enough and not
        // just an estimate.
        server.Clock.Advance(wait);
        Assert.Equal(HttpStatusCode.Unauthorized, (await AskAsync(thief, account, "a later guess")).StatusCode);
        // Once a wait is over a single wrong guess is answered, and the next is held again, this
        // time for longer. The free attempts do not come back by waiting this long.
        var longer = await AskAsync(thief, account, "and another");
        Assert.Equal((HttpStatusCode)429, longer.StatusCode);
        Assert.True(longer.Headers.RetryAfter!.Delta > wait, "the wait did not grow");

        server.Clock.Advance(longer.Headers.RetryAfter.Delta!.Value);
        Assert.Equal(HttpStatusCode.OK, (await AskAsync(owner, account, Api.Secret)).StatusCode);
        // The right secret starts the name afresh.
        Assert.Equal(HttpStatusCode.Unauthorized, (await AskAsync(thief, account, "a fresh guess")).StatusCode);
    }

    [Fact]
    public async Task Guesses_sent_side_by_side_are_limited_as_much_as_one_after_another()
    {
        Rest();
        var owner = await server.RegisterAsync("Owner");
        var account = NewAccount();
        Assert.Equal(HttpStatusCode.OK, (await AskAsync(owner, account, Api.Secret)).StatusCode);
        // 40 guesses over 8 devices make 5 from each, so a limit counted per device would let more
        // through than one counted per name.
        var thieves = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.RegisterAsync("Thief")));

        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => AskAsync(thieves[i % thieves.Length], account, "parallel guess " + i)));

        // An exact count: a counter raised only after checking the secret would let parallel
        // guesses slip past and make this number too high.
        Assert.Equal(SignInGuard.FreeAttemptsPerAccount, answers.Count(a => a.StatusCode == HttpStatusCode.Unauthorized));
        Assert.All(answers.Where(a => a.StatusCode != HttpStatusCode.Unauthorized), a =>
        {
            Assert.Equal((HttpStatusCode)429, a.StatusCode);
            Assert.NotNull(a.Headers.RetryAfter);
        });
    }

    [Fact]
    public async Task One_address_guessing_many_names_is_held_back_too()
    {
        Rest();
        var guesser = await server.RegisterAsync("Guesser");
        var owners = new List<string>();
        // As many successful claims as the address has free attempts. The wrong guesses below are
        // all still answered, so these successes have not used the attempts up.
        for (var i = 0; i < SignInGuard.FreeAttemptsPerAddress; i++)
        {
            var account = NewAccount();
            owners.Add(account);
            Assert.Equal(HttpStatusCode.OK, (await AskAsync(await server.RegisterAsync("Owner"), account, Api.Secret)).StatusCode);
        }

        var statuses = new List<HttpStatusCode>();
        // One wrong guess per name, which keeps each name within its own limit and leaves only the
        // address to be counted.
        foreach (var account in owners) statuses.Add((await AskAsync(guesser, account, "a wrong secret")).StatusCode);

        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.Unauthorized, s));
        // Nobody has tried this name before, so the 429 can only come from the limit on the
        // address.
        Assert.Equal((HttpStatusCode)429, (await AskAsync(guesser, NewAccount(), "a brand new name")).StatusCode);
    }

    [Fact]
    public async Task A_new_name_needs_a_registered_device_and_a_secret_of_the_stated_length()
    {
        Rest();
        var account = NewAccount();
        // A request without a device and one with an unknown device both give 404, even though the
        // secret itself would do.
        var (stranger, _) = await server.SendAsync(HttpMethod.Post, SignIn.TokenPath, null, new SignInAccountStruct { account = account, secret = Api.Secret });
        var (unknown, _) = await server.SendAsync(HttpMethod.Post, SignIn.TokenPath, "device-nobody", new SignInAccountStruct { account = account, secret = Api.Secret });
        var device = await server.RegisterAsync();
        // One character below the minimum is refused, and a secret of exactly the minimum length
        // is accepted further down.
        var shortSecret = new string('s', SignInAccountStruct.MinimumSecretLength - 1);
        var (tooShort, body) = await server.SendAsync(HttpMethod.Post, SignIn.TokenPath, device, new SignInAccountStruct { account = account, secret = shortSecret });

        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.NotFound, HttpStatusCode.BadRequest), (stranger, unknown, tooShort));
        Assert.Contains("badSecret", body);
        // Checked after all three refusals and before the valid claim, so a name taken by any of
        // them would show.
        Assert.Equal(0, server.Claimed(account));
        var enough = new string('s', SignInAccountStruct.MinimumSecretLength);
        Assert.Equal(HttpStatusCode.OK, (await AskAsync(device, account, enough)).StatusCode);
        Assert.Equal(1, server.Claimed(account));
    }

    [Fact]
    public async Task Claims_sent_side_by_side_are_hashed_a_few_at_a_time_and_the_rest_are_told_to_wait()
    {
        Rest();
        var devices = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => server.RegisterAsync("Claimer")));
        // ToArray fixes the names. A lazy sequence would call NewAccount again for the final count
        // and look for names that were never sent.
        var accounts = devices.Select(_ => NewAccount()).ToArray();

        var answers = await Task.WhenAll(devices.Select((d, i) => AskAsync(d, accounts[i], Api.Secret)));

        Assert.All(answers, a => Assert.True(a.StatusCode is HttpStatusCode.OK or (HttpStatusCode)429, $"answered {(int)a.StatusCode}"));
        Assert.All(answers.Where(a => a.StatusCode != HttpStatusCode.OK), a => Assert.NotNull(a.Headers.RetryAfter));
        // At least one claim must get through, so a server that turned them all away would fail
        // here too.
        Assert.InRange(answers.Count(a => a.StatusCode == HttpStatusCode.OK), 1, SignInGuard.FreeAttemptsPerAddress);
        // The number of names taken equals the number of 200 answers, so a claim told to wait has
        // left no account behind.
        Assert.Equal(answers.Count(a => a.StatusCode == HttpStatusCode.OK), accounts.Sum(server.Claimed));
    }

}
