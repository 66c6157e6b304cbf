using System.Text.Json;
using Server.Tests.Support;
using Shared.Battle;

namespace Server.Tests.Realtime.Match;

/// <summary>A registered player at the match channel: its own connection, its request and the match it got.</summary>
internal sealed class Seat : IAsyncDisposable
{
    private readonly ServerFixture _server;

    private Seat(ServerFixture server, string device, long userId, ChannelClient channel)
    {
        _server = server;
        Device = device;
        UserId = userId;
        Channel = channel;
    }

    public string Device { get; }
    public long UserId { get; }
    public ChannelClient Channel { get; private set; }
    public string RequestId { get; private set; } = Guid.NewGuid().ToString();
    public MatchDataStruct? Match { get; private set; }

    /// <summary>The match name of the last request.</summary>
    public string Name { get; private set; } = "";
    public string MatchId => Match!.match_id!;

    /// <summary>The first unit of this seat's deck, as the match data gave it.</summary>
    public uint Unit => Match!.self!.grids![0].user_card_id;

    public uint RivalUnit => Match!.rival!.deck!.grids![0].user_card_id;

    public static async Task<Seat> SignUpAsync(ServerFixture server, string name = "Player") =>
        await ForAsync(server, await server.RegisterAsync(name));

    /// <summary>A match connection of a registered device.</summary>
    public static async Task<Seat> ForAsync(ServerFixture server, string device)
    {
        var user = await server.UserAsync(device);
        return new Seat(server, device, user.ID, await ChannelClient.ConnectAsync(server.Server.SocketUri, device));
    }

    /// <summary>Asks for a match; without a name, sends the last request again, as the game does on every reconnection.</summary>
    public Task<JsonElement> StartAsync(string? matchName = null)
    {
        Name = matchName ?? Name;
        return Channel.SendAsync("start", new MatchStruct { device_id = Device, scenario = Name, requestId = RequestId, abParam = "admin" },
            turn: 1, matchId: Match?.match_id);
    }

    public async Task<MatchDataStruct> StartedAsync() => Match = (await Channel.NextAsync("start")).As<MatchDataStruct>();

    public Task<JsonElement> JoinAsync() => Channel.JoinRoomAsync(MatchId);

    /// <summary>Sends a shot of the given unit as the given turn (the game sends its turn number plus one).</summary>
    public Task<JsonElement> ShootAsync(int turn, uint unit) =>
        Channel.SendAsync("input", BulletOnlineData.For(unit, "{\"shot\":" + turn + "}"), turn, MatchId);

    public Task<JsonElement> EndAsync(bool? won, string? matchId = null) =>
        Channel.SendAsync("end", new EndMatchData
        {
            winner = won == true ? Device : null,
            looser = won == false ? Device : null,
            is_draw = won is null,
            match_id = matchId ?? MatchId,
        }, matchId: MatchId);

    /// <summary>Drops the connection and opens a new one, as the game does after a lost network.</summary>
    public async Task ReconnectAsync()
    {
        await Channel.DisposeAsync();
        Channel = await ChannelClient.ConnectAsync(_server.Server.SocketUri, Device);
    }

    public ValueTask DisposeAsync() => Channel.DisposeAsync();
}

/// <summary>Two players of a fresh match name, paired and in the match room: the first to ask has the left grid.</summary>
internal sealed class Pair : IAsyncDisposable
{
    private Pair(Seat left, Seat right)
    {
        Left = left;
        Right = right;
    }

    public Seat Left { get; }
    public Seat Right { get; }

    /// <summary>Two new players, or the given ones, paired under a fresh match name or the given one.</summary>
    public static async Task<Pair> StartAsync(ServerFixture server, string? name = null, Seat? left = null, Seat? right = null)
    {
        name ??= "pair-" + Guid.NewGuid().ToString("N");
        var pair = new Pair(left ?? await Seat.SignUpAsync(server, "First"), right ?? await Seat.SignUpAsync(server, "Second"));
        Assert.Null((await pair.Left.StartAsync(name)).Refusal());
        Assert.Null((await pair.Right.StartAsync(name)).Refusal());
        foreach (var seat in new[] { pair.Left, pair.Right })
        {
            await seat.StartedAsync();
            await seat.JoinAsync();
        }
        return pair;
    }

    public void Deconstruct(out Seat left, out Seat right) => (left, right) = (Left, Right);

    /// <summary>Plays the given number of turns, the left side first, each taken from both sides' room logs.</summary>
    public async Task PlayAsync(int turns)
    {
        for (var turn = 1; turn <= turns; turn++)
        {
            var shooter = turn % 2 == 1 ? Left : Right;
            await shooter.ShootAsync(turn, shooter.Unit);
            await Left.Channel.NextAsync("log");
            await Right.Channel.NextAsync("log");
        }
    }

    /// <summary>Plays a turn of each side and lets the match's least length pass, so that its end is paid.</summary>
    public async Task PlayOutAsync(ManualClock clock)
    {
        await PlayAsync(2);
        clock.Advance(new Server.Realtime.Match.MatchSettings().LeastLength);
    }

    public async ValueTask DisposeAsync()
    {
        await Left.DisposeAsync();
        await Right.DisposeAsync();
    }
}
