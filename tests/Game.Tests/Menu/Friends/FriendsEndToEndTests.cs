/*
 * Runs two menu clients, A and B, against one local server and checks on both ends what friend
 * requests, presence, invitations and blocks lead to. InitializeAsync comes first: it starts the
 * server, registers both devices and waits until both menus and their channels are open. The tests
 * then send text commands to one client and read State, a fresh snapshot on each call, from
 * either. Waiting goes through StepUntil or StepFor, which step A and B by turns on the test's own
 * thread. DisposeAsync closes the clients before the server they talk to.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using Server.Hosting;
using Xunit.Abstractions;

namespace Game.Tests.Menu.Friends;

/// <summary>Two menus of their own, each signed in as a device of its own, through the local server's friends relay.</summary>
public sealed class FriendsEndToEndTests(ITestOutputHelper output) : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each test a data
    /// folder of its own and no friendship carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "friends-e2e-" + Guid.NewGuid().ToString("N"));
    private LocalServer _server = null!;
    private HttpClient _http = null!;
    private IsolatedFriendClient _a = null!, _b = null!;

    public async Task InitializeAsync()
    {
        // Port 0 leaves the choice of port to the system, so the clients take their addresses from
        // the started server. The longest wait in these tests is 45 seconds, so a RobotWait of
        // five minutes cannot run out while a friendly match is forming.
        _server = await LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = _folder, Port = 0,
            Match = new Server.Realtime.Match.MatchSettings { RobotWait = TimeSpan.FromMinutes(5) },
        });
        _http = new HttpClient { BaseAddress = _server.HttpBase };
        _a = new IsolatedFriendClient("A", _server.HttpBase, _server.SocketUri);
        _b = new IsolatedFriendClient("B", _server.HttpBase, _server.SocketUri);
        // Both users must exist on the server before "open", because the menu logs in with the
        // device registered here.
        await Register(_a, "Arash");
        await Register(_b, "Bijan");
        _a.Call("open");
        _b.Call("open");
        StepUntil(() => _a.State().open && _b.State().open && _a.State().channelOpen && _b.State().channelOpen, "both menus open");
    }

    /// <summary>
    /// Registers over plain HTTP, but with the device id the client itself reports, so that the
    /// client's later login finds this user. The order matters: "/user" creates the user, then
    /// "/user/tut" sets the progress of the device named in the header.
    /// </summary>
    private async Task Register(IsolatedFriendClient client, string name)
    {
        var device = client.Call("device");
        foreach (var (path, body) in new (string, object)[]
                 {
                     ("/user", new { device_id = device, name, marketType = 2 }),
                     ("/user/tut", new { tut = 29 }),
                 })
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) };
            // The header holds a bare device id and not the usual scheme and parameter, so it is
            // added without the format check.
            request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
            using var answer = await _http.SendAsync(request);
            Assert.True(answer.IsSuccessStatusCode, $"{path} answered {(int)answer.StatusCode}");
        }
    }

    /// <summary>
    /// Tests the condition before the first step, so one that already holds costs no step. The
    /// limit is real time, not client time, because the server works on its own threads; the short
    /// sleep leaves them room.
    /// </summary>
    private void StepUntil(Func<bool> condition, string what, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return;
            _a.Call("step", "3");
            _b.Call("step", "3");
            Thread.Sleep(1);
        }
        // The last round of steps may have fulfilled the condition just as the time ran out, so it
        // is tested once more before both states are logged and the wait fails.
        if (condition()) return;
        output.WriteLine("A: " + _a.Call("state"));
        output.WriteLine("B: " + _b.Call("state"));
        throw new TimeoutException("waited in vain for " + what);
    }

    /// <summary>Steps both clients for a stretch of real time, for what must not happen meanwhile.</summary>
    private void StepFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            _a.Call("step", "3");
            _b.Call("step", "3");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Goes the whole way from request to friendship. Requests are listed by name alone, but
    /// friends as "name:presence", so the prefix "Bijan:" matches whatever the presence is at that
    /// moment.
    /// </summary>
    private void BecomeFriends()
    {
        _a.Call("add", _b.State().tag);
        StepUntil(() => _b.State().requests.Contains("Arash"), "B to see A's request");
        _b.Call("accept");
        StepUntil(() => _a.State().friends.Any(f => f.StartsWith("Bijan:")) && _b.State().friends.Any(f => f.StartsWith("Arash:")),
            "both friend lists to hold the other");
    }

    [Fact]
    public void A_request_accepted_makes_friends_whose_presence_shows_and_an_accepted_invitation_starts_the_match_on_both()
    {
        BecomeFriends();
        Assert.Empty(_b.State().requests);

        _a.Call("friendsPage");
        StepUntil(() => _a.State().friends.Contains("Bijan:ONLINE"), "A to see B online");

        _a.Call("invite", "Bijan");
        // The room carries the inviter's id, so an A with id 12 would invite to "invite_12". No
        // step lies between the command and the check, so the invite itself must set the match
        // name.
        var room = "invite_" + _a.State().id;
        Assert.Equal(room, _a.State().matchName);
        StepUntil(() => _b.State().invitation, "B to see the invitation");
        Assert.Contains("Arash", _b.State().invitationText);

        _b.Call("acceptInvitation");
        // Both sides must hold the same room name, as that is what brings them into one match.
        Assert.Equal(room, _b.State().matchName);
        StepUntil(() => _a.State().matchShown && _b.State().matchShown, "the friendly match to start on both", 45);
        Assert.True(_a.State().online && _b.State().online);
    }

    [Fact]
    public void A_block_takes_each_off_the_others_list_closes_the_friends_panel_and_stops_what_the_blocked_player_sends()
    {
        // The page is opened and stepped before the two become friends, so B's row has to join a
        // page already showing and still receive its presence.
        _a.Call("friendsPage");
        _a.Call("step", "120");
        BecomeFriends();
        StepUntil(() => _a.State().friends.Contains("Bijan:ONLINE"), "A, on the page while B was added, to see B online");
        _a.Call("block", "Bijan");
        // Read before any further step: the panel is still open here, so its closing below comes
        // from the block arriving and not from the command itself.
        Assert.True(_a.State().friendPanel);
        StepUntil(() => _a.State().friends.Count == 0 && _b.State().friends.Count == 0, "the block to reach both lists");
        Assert.False(_a.State().friendPanel);
        Assert.Equal(0, _a.State().invitationRows);

        _b.Call("add", _a.State().tag);
        // There is no condition to wait for when nothing should happen, so both clients run for
        // two seconds, in which a request that got through would show.
        StepFor(2);
        Assert.Empty(_a.State().requests);
        Assert.Empty(_a.State().friends);
    }

    [Fact]
    public void An_unknown_action_such_as_ping_changes_nothing()
    {
        BecomeFriends();
        // State is deserialized anew on each call, so this snapshot stays as it is while the
        // client goes on.
        var before = _a.State();
        _a.Call("raw", "{\"userDeviceId\":null,\"action\":\"ping\",\"data\":{\"userId\":1},\"turn\":0,\"matchId\":null}");
        _a.Call("step", "5");
        var after = _a.State();
        Assert.Equal(before.friends, after.friends);
        Assert.Empty(after.requests);
        Assert.False(after.invitation);
    }

    public async Task DisposeAsync()
    {
        _a.Dispose();
        _b.Dispose();
        _http.Dispose();
        await _server.DisposeAsync();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // The database file may still be closing; the temp folder is cleaned by the system.
        }
    }
}
