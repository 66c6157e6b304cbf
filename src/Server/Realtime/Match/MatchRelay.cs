using System.Globalization;
using Microsoft.Extensions.Logging;
using Server.Hosting;
using Server.Realtime.Friends;
using Shared.Battle;
using Shared.Net;

namespace Server.Realtime.Match;

/// <summary>
/// The match channel of the realtime server: matchmaking on "start" (two players of the same match
/// name, or the robot after the wait), "cancel", the relay of every shot into the match's log and
/// room, turn changes and time-outs, lost turns, stickers, the return of a dropped player, and the
/// one settlement of each match, which pays only a match the relay saw played.
/// A connection speaks for the one device that sent "start" on it; a message naming another device,
/// another match or a turn out of order is logged and ignored, and a frame that is not the protocol
/// is refused in its acknowledgement.
/// One lock guards who waits, which connection speaks for which device and where each device plays;
/// each match has a lock of its own for its state, taken after the first when both are needed, so
/// that the matches never wait on one another.
/// </summary>
internal sealed partial class MatchRelay : IDisposable
{
    public const int MaxNameLength = 64;
    public const int MaxShotTextLength = 16 * 1024;

    /// <summary>Both sides set their units down and wait 3.5 s before the first move; the first side's time starts after it.</summary>
    public static readonly TimeSpan OpeningWait = TimeSpan.FromSeconds(3.5);

    private readonly object _gate = new();
    private readonly List<Seeker> _waiting = new();
    private readonly Dictionary<string, OnlineMatch> _matches = new();
    private readonly Dictionary<string, OnlineMatch> _byDevice = new();
    private readonly Dictionary<string, string> _devices = new();
    private readonly RealtimeHub _hub;
    private readonly MatchEntries _entries;
    private readonly MatchRewards _rewards;
    private readonly FriendlyInvitations _invitations;
    private readonly MatchSettings _settings;
    private readonly TimeProvider _clock;
    private readonly ILogger _log;
    private Timer? _sweeper;

    public MatchRelay(RealtimeHub hub, MatchEntries entries, MatchRewards rewards, FriendlyInvitations invitations,
        LocalServerOptions options, ILogger<MatchRelay> log)
    {
        _hub = hub;
        _entries = entries;
        _rewards = rewards;
        _invitations = invitations;
        _settings = options.Match;
        _clock = options.Clock;
        _log = log;
    }

    /// <summary>A player waiting for a rival.</summary>
    private sealed class Seeker(PlayerEntry player, string requestId, string name, RealtimeClient client, DateTime since)
    {
        public PlayerEntry Player { get; } = player;
        public string RequestId { get; } = requestId;
        public string Name { get; } = name;
        public RealtimeClient Client { get; set; } = client;
        public DateTime Since { get; } = since;
    }

    private DateTime Now => _clock.GetUtcNow().UtcDateTime;

    public void Attach()
    {
        _hub.On("start", Envelope.Handler(Start));
        _hub.On("cancel", Envelope.Handler(Cancel));
        _hub.On("input", Envelope.Handler(Input));
        _hub.On("sticker", Envelope.Handler(Sticker));
        _hub.On("end", Envelope.Handler(End));
        _hub.On("getlostturns", Envelope.Handler(GetLostTurns));
        _hub.OwnRooms(InMatchRoom);
        _hub.RoomJoined += OnRoomJoined;
        _hub.ClientClosed += OnClientClosed;
        _sweeper = new Timer(_ => _ = Sweep(), null, _settings.SweepInterval, _settings.SweepInterval);
    }

    private async ValueTask<object?> Start(RealtimeClient client, MessageStruct envelope)
    {
        var request = Envelope.Data<MatchStruct>(envelope);
        var device = envelope.userDeviceId!;
        if (request.device_id != device) throw new RealtimeRefusal("Forbidden", "deviceMismatch");
        if (!Envelope.IsShortText(request.scenario, MaxNameLength)) throw new RealtimeRefusal("BadRequest", "badMatchName");
        if (!Envelope.IsShortText(request.requestId, MaxNameLength)) throw new RealtimeRefusal("BadRequest", "badRequestId");
        var name = request.scenario!;
        var inviter = FriendlyInvitations.InviterOf(name);
        if (inviter is null && name.StartsWith(FriendlyInvitations.Prefix, StringComparison.Ordinal))
            throw new RealtimeRefusal("BadRequest", "badMatchName");
        lock (_gate)
        {
            if (_devices.TryGetValue(client.Id, out var bound) && bound != device)
                throw new RealtimeRefusal("Forbidden", "anotherDeviceOnThisConnection");
        }
        var player = _entries.Player(device) ?? throw new RealtimeRefusal("NotFound", "userNotFound");
        if (player.Deck.grids is not { Count: > 0 }) throw new RealtimeRefusal("BadRequest", "deckEmpty");
        if (inviter is { } host && host != player.UserId && !_invitations.Allows(host, player.UserId))
        {
            _log.Complain(client, "Player {User} asked for the friendly match {Name} without an invitation; sent back", player.UserId, name);
            _hub.PushServerMessage(client, "restart", null);
            throw new RealtimeRefusal("Forbidden", "noInvitation");
        }

        OnlineMatch? forfeited = null;
        lock (_gate)
        {
            _devices[client.Id] = device;
            if (_byDevice.TryGetValue(device, out var match))
            {
                lock (match)
                {
                    var side = match.Sides[match.SideOf(device)];
                    if (side.RequestId == request.requestId)
                    {
                        Resume(match, side, client, envelope);
                        return null;
                    }
                    if (match.State == MatchState.Running)
                    {
                        _log.LogInformation("Player {User} asked for a new match and leaves match {Match}", player.UserId, match.Id);
                        side.Left = true;
                        forfeited = match;
                    }
                }
            }
            var waiting = _waiting.Find(s => s.Player.Device == device);
            if (waiting is not null && waiting.RequestId == request.requestId)
            {
                waiting.Client = client;
            }
            else
            {
                if (waiting is not null) _waiting.Remove(waiting);
                var seeker = new Seeker(player, request.requestId!, name, client, Now);
                var partner = _waiting.Find(s => CanPair(s, seeker));
                if (partner is null)
                {
                    _waiting.Add(seeker);
                }
                else
                {
                    _waiting.Remove(partner);
                    Begin(partner, seeker, seeker.Player);
                }
            }
        }
        if (forfeited is not null) await Settle(forfeited);
        return null;
    }

    /// <summary>A "start" sent again for the request that made the match: the connection is taken up again.</summary>
    private void Resume(OnlineMatch match, MatchSide side, RealtimeClient client, MessageStruct envelope)
    {
        var index = Array.IndexOf(match.Sides, side);
        if (match.State == MatchState.Over)
        {
            if (side.Result is { } result) _hub.PushServerMessage(client, "end", result);
            else _hub.PushServerMessage(client, "restart", null);
            return;
        }
        Rebind(side, client);
        if (envelope.matchId == match.Id)
        {
            _log.LogInformation("\"start\" for the running match {Match} from side {Side}; the connection is taken up, nothing else", match.Id, index);
            return;
        }
        // The match began while this player's connection was down: it never had the start.
        _hub.PushServerMessage(client, "start", match.StartData(index));
    }

    private bool CanPair(Seeker waiting, Seeker newcomer)
    {
        if (waiting.Name != newcomer.Name || waiting.Player.UserId == newcomer.Player.UserId) return false;
        if (FriendlyInvitations.InviterOf(waiting.Name) is not { } host) return true;
        return (waiting.Player.UserId == host && _invitations.Allows(host, newcomer.Player.UserId))
            || (newcomer.Player.UserId == host && _invitations.Allows(host, waiting.Player.UserId));
    }

    /// <summary>Makes the match of a waiting player (side 0, the left grid, moving first) and its rival.</summary>
    private void Begin(Seeker first, Seeker? second, PlayerEntry rival)
    {
        var now = Now;
        var left = new MatchSide(first.Player, first.RequestId) { Client = first.Client };
        var right = new MatchSide(rival, second?.RequestId) { Client = second?.Client };
        var match = new OnlineMatch(Guid.NewGuid().ToString("N"), first.Name, left, right, now, now + OpeningWait + _settings.TurnTimeout);
        _matches[match.Id] = match;
        _byDevice[first.Player.Device!] = match;
        if (rival.Device is { } device) _byDevice[device] = match;
        if (FriendlyInvitations.InviterOf(match.Name) is { } host)
            _invitations.Remove(host, host == left.Player.UserId ? right.Player.UserId : left.Player.UserId);
        _hub.PushServerMessage(first.Client, "start", match.StartData(0));
        if (second is not null) _hub.PushServerMessage(second.Client, "start", match.StartData(1));
        _log.LogInformation("Match {Match} ({Name}) begins: {Left} against {Right}{Robot}", match.Id, match.Name,
            left.Player.UserId, right.IsRobot ? "the robot" : right.Player.UserId.ToString(CultureInfo.InvariantCulture),
            right.IsRobot ? $" \"{rival.Name}\"" : "");
    }

    private object? Cancel(RealtimeClient client, MessageStruct envelope)
    {
        var cancel = Envelope.Data<CancelStruct>(envelope);
        if (cancel.device_id != envelope.userDeviceId) throw new RealtimeRefusal("Forbidden", "deviceMismatch");
        OnlineMatch? match;
        string device;
        lock (_gate)
        {
            device = Speaker(client, envelope);
            if (_waiting.RemoveAll(s => s.Player.Device == device) > 0) return null;
            _byDevice.TryGetValue(device, out match);
        }
        if (match is not null)
        {
            lock (match)
            {
                if (match.State == MatchState.Running && match.Log.Count == 0 && match.EndingSince is null)
                {
                    // Cancelled in the moment the match was made, before any shot: it cannot go on.
                    match.State = MatchState.Over;
                    match.OverAt = Now;
                    var rival = match.Sides[1 - match.SideOf(device)];
                    if (rival.Present) _hub.PushServerMessage(rival.Client!, "restart", null);
                    _log.LogInformation("Match {Match} cancelled before its first shot; the rival goes back", match.Id);
                    return null;
                }
            }
        }
        _log.Complain(client, "\"cancel\" from a device that is not waiting; ignored");
        return null;
    }

    private object? Input(RealtimeClient client, MessageStruct envelope)
    {
        var shot = Envelope.Data<BulletOnlineData>(envelope);
        if (!Envelope.IsShortText(shot.id, MaxNameLength)
            || !uint.TryParse(shot.cardId, NumberStyles.None, CultureInfo.InvariantCulture, out var unit)
            || shot.data is null || shot.data.Length > MaxShotTextLength)
            throw new RealtimeRefusal("BadRequest", "badShot");
        if (Locate(client, envelope, "input") is not { } found) return null;
        lock (found.Match)
        {
            if (Playing(client, found, envelope, "input") is not { } side) return null;
            var match = found.Match;
            var mover = match.ToMove;
            if (match.EndingSince is not null) return Ignore(client, "input", match, "the match is ending");
            if (!match.AgainstRobot && side != mover) return Ignore(client, "input", match, "out of turn");
            if (envelope.turn != match.LastTurn + 1) return Ignore(client, "input", match, $"turn {envelope.turn}, expected {match.LastTurn + 1}");
            if (match.HasShot(shot.id!)) return Ignore(client, "input", match, "shot already logged");
            if (!match.Sides[mover].Player.UnitIds.Contains(unit)) return Ignore(client, "input", match, $"unit {unit} is not on the moving side");
            if (match.AddShot(shot, Now + _settings.ShotSettle + _settings.TurnTimeout) is not { } log)
            {
                Break(match, "its log is full");
                return null;
            }
            _hub.PushRoom(match.Id, "log", log);
            // Player one fires every shot from the room log; only player two gets the live "turn",
            // which its game passes over, so no shot is ever fired twice on one board.
            if (mover == 0 && match.Sides[1].Present) _hub.PushServerMessage(match.Sides[1].Client!, "turn", shot);
            PushTurnChange(match, timeOut: false);
            return null;
        }
    }

    private object? Sticker(RealtimeClient client, MessageStruct envelope)
    {
        var sticker = Envelope.Data<StickerData>(envelope);
        if (!sticker.surrender && !Envelope.IsShortText(sticker.stickerName, MaxNameLength))
            throw new RealtimeRefusal("BadRequest", "badSticker");
        if (sticker.stickerName?.Length > MaxNameLength || sticker.descriptionKey?.Length > 256)
            throw new RealtimeRefusal("BadRequest", "badSticker");
        if (Locate(client, envelope, "sticker") is not { } found) return null;
        lock (found.Match)
        {
            if (Playing(client, found, envelope, "sticker") is not { } side) return null;
            var match = found.Match;
            if (sticker.userId != match.Sides[side].Player.UserId)
                throw new RealtimeRefusal("Forbidden", "notYourSticker");
            if (sticker.surrender)
            {
                match.Sides[side].Surrendered = true;
                match.EndingSince ??= Now;
                _log.LogInformation("Side {Side} of match {Match} surrenders", side, match.Id);
            }
            foreach (var each in match.Sides)
                if (each.Present) _hub.PushServerMessage(each.Client!, "sticker", sticker);
            return null;
        }
    }

    private async ValueTask<object?> End(RealtimeClient client, MessageStruct envelope)
    {
        var end = Envelope.Data<EndMatchData>(envelope);
        var device = envelope.userDeviceId;
        Claim? claim = (end.winner, end.looser, end.is_draw) switch
        {
            ({ } w, null, false) when w == device => Claim.Win,
            (null, { } l, false) when l == device => Claim.Lose,
            (null, null, true) => Claim.Draw,
            _ => null,
        };
        if (claim is null) throw new RealtimeRefusal("BadRequest", "badEnd");
        if (Locate(client, envelope, "end") is not { } found) return null;
        var match = found.Match;
        lock (match)
        {
            if (Playing(client, found, envelope, "end", evenOver: true) is not { } side) return null;
            if (end.match_id != match.Id) return Ignore(client, "end", match, $"it names the match {Envelope.Shown(end.match_id)}");
            if (match.Sides[side].Claim is not null) return Ignore(client, "end", match, "sent twice");
            // Both games send their end; one for a match already settled (by the other's end or by the
            // relay's own verdict, as after three time-outs) is expected and changes nothing.
            if (match.State != MatchState.Running) return null;
            match.Sides[side].Claim = claim;
            match.EndingSince ??= Now;
        }
        await Settle(match);
        return null;
    }

    private object? GetLostTurns(RealtimeClient client, MessageStruct envelope)
    {
        if (Locate(client, envelope, "getlostturns") is not { } found) return null;
        lock (found.Match)
        {
            if (Playing(client, found, envelope, "getlostturns", evenOver: true) is null) return null;
            _hub.PushServerMessage(client, "getlostturns", found.Match.LogsFrom(Math.Max(1, envelope.turn)));
            return null;
        }
    }

    private object? Ignore(RealtimeClient client, string action, OnlineMatch match, string why)
    {
        _log.Complain(client, "\"{Action}\" for match {Match} ignored: {Why}", action, match.Id, why);
        return null;
    }

    /// <summary>
    /// Under the match's lock: ends a match that cannot go on, as a failed settlement does: nobody is
    /// credited and both players go back to the menu.
    /// </summary>
    private void Break(OnlineMatch match, string why)
    {
        match.State = MatchState.Over;
        match.OverAt = Now;
        foreach (var side in match.Sides)
            if (side.Present) _hub.PushServerMessage(side.Client!, "restart", null);
        _log.LogWarning("Match {Match} ended without a result: {Why}", match.Id, why);
    }

    private void PushTurnChange(OnlineMatch match, bool timeOut)
    {
        var data = match.TurnData(timeOut);
        foreach (var side in match.Sides)
            if (side.Present) _hub.PushServerMessage(side.Client!, "change_turn", data);
    }

    public void Dispose() => _sweeper?.Dispose();
}
