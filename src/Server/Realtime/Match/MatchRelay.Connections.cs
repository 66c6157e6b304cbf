using System.Globalization;
using Microsoft.Extensions.Logging;
using Shared.Net;

namespace Server.Realtime.Match;

/// <summary>The relay's connections: which device each speaks for, who may join a match room, a player's return to it, a dropped connection.</summary>
internal sealed partial class MatchRelay
{
    /// <summary>A match room is for its two players alone: the connections whose "start" speaks for a side of that match.</summary>
    private bool InMatchRoom(RealtimeClient client, string roomId)
    {
        lock (_gate)
            return _devices.TryGetValue(client.Id, out var device) && _byDevice.TryGetValue(device, out var match) && match.Id == roomId;
    }

    /// <summary>
    /// A player back in the room of its match after a dropped connection gets the match's last log
    /// (null before any shot), and the rival hears of the return.
    /// </summary>
    private void OnRoomJoined(RealtimeClient client, string roomId)
    {
        string? device;
        OnlineMatch? match;
        lock (_gate)
            if (!_devices.TryGetValue(client.Id, out device) || !_byDevice.TryGetValue(device, out match) || match.Id != roomId)
                return;
        lock (match)
        {
            if (match.State != MatchState.Running) return;
            var index = match.SideOf(device);
            var side = match.Sides[index];
            Rebind(side, client);
            if (!side.Joined)
            {
                side.Joined = true;
                return;
            }
            _hub.PushRoom(client, roomId, "lastlog", match.Log.Count == 0 ? null : match.Log[^1]);
            var rival = match.Sides[1 - index];
            if (rival.Present)
                _hub.PushRoom(rival.Client!, roomId, "usercomeback", side.Player.UserId.ToString(CultureInfo.InvariantCulture));
            _log.LogInformation("Side {Side} of match {Match} is back", index, match.Id);
        }
    }

    private void OnClientClosed(RealtimeClient client)
    {
        OnlineMatch? match;
        string? device;
        lock (_gate)
        {
            if (!_devices.Remove(client.Id, out device)) return;
            _waiting.RemoveAll(s => s.Client == client);
            if (!_byDevice.TryGetValue(device, out match)) return;
        }
        lock (match)
        {
            if (match.State != MatchState.Running) return;
            var side = match.Sides[match.SideOf(device)];
            if (side.Client != client) return;
            side.Client = null;
            side.GoneSince = Now;
            _log.LogInformation("Side {Side} of match {Match} lost its connection", Array.IndexOf(match.Sides, side), match.Id);
        }
    }

    private static void Rebind(MatchSide side, RealtimeClient client)
    {
        side.Client = client;
        side.GoneSince = null;
    }

    /// <summary>Under the first lock: the device this connection speaks for; a message in another device's name is refused.</summary>
    private string Speaker(RealtimeClient client, MessageStruct envelope)
    {
        if (!_devices.TryGetValue(client.Id, out var device))
            throw new RealtimeRefusal("Forbidden", "noStartOnThisConnection");
        if (device != envelope.userDeviceId)
        {
            _log.Complain(client, "A connection of one device sent a message in the name of another; refused");
            throw new RealtimeRefusal("Forbidden", "notYourConnection");
        }
        return device;
    }

    /// <summary>A device's match as the speaker sees it.</summary>
    private readonly record struct Found(OnlineMatch Match, string Device);

    /// <summary>Under the first lock: the match of the device this connection speaks for.</summary>
    private Found? Locate(RealtimeClient client, MessageStruct envelope, string action)
    {
        lock (_gate)
        {
            var device = Speaker(client, envelope);
            if (_byDevice.TryGetValue(device, out var match)) return new Found(match, device);
        }
        _log.Complain(client, "\"{Action}\" from a device without a match; ignored", action);
        return null;
    }

    /// <summary>Under the match's lock: the speaker's side, when the message names the match and it still runs.</summary>
    private int? Playing(RealtimeClient client, Found found, MessageStruct envelope, string action, bool evenOver = false)
    {
        var match = found.Match;
        if (envelope.matchId != match.Id)
        {
            _log.Complain(client, "\"{Action}\" names the match {Named}, not the sender's match {Match}; ignored", action,
                Envelope.Shown(envelope.matchId), match.Id);
            return null;
        }
        if (match.State != MatchState.Running && !evenOver)
        {
            _log.Complain(client, "\"{Action}\" for the match {Match}, which is over; ignored", action, match.Id);
            return null;
        }
        var side = match.SideOf(found.Device);
        return match.Sides[side].Left ? null : side;
    }
}
