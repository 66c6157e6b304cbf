using Microsoft.Extensions.Logging;
using Server.Realtime.Friends;
using Shared.Battle;

namespace Server.Realtime.Match;

/// <summary>The relay's clock work (robots for long waits, time-outs, dropped players) and the settlement of a match.</summary>
internal sealed partial class MatchRelay
{
    /// <summary>How long a settled match is remembered, to answer a request sent again after its end.</summary>
    public static readonly TimeSpan SettledKeep = TimeSpan.FromMinutes(10);

    private async Task Sweep()
    {
        try
        {
            List<OnlineMatch> running;
            lock (_gate)
            {
                var now = Now;
                foreach (var seeker in _waiting.Where(s => FriendlyInvitations.InviterOf(s.Name) is null && now - s.Since >= _settings.RobotWait).ToList())
                {
                    _waiting.Remove(seeker);
                    Begin(seeker, null, _entries.Robot(seeker.Player));
                }
                running = new List<OnlineMatch>(_matches.Count);
                foreach (var match in _matches.Values.ToList())
                {
                    lock (match)
                    {
                        if (match.State == MatchState.Running) running.Add(match);
                        else if (now - match.OverAt >= SettledKeep) Forget(match);
                    }
                }
            }
            foreach (var match in running)
            {
                Outcome? outcome;
                lock (match)
                {
                    var now = Now;
                    if (match.State != MatchState.Running) continue;
                    if (match.EndingSince is null && now >= match.Deadline)
                    {
                        _log.LogInformation("Side {Side} of match {Match} ran out of time", match.ToMove, match.Id);
                        match.TimeOut(now + _settings.TurnTimeout);
                        PushTurnChange(match, timeOut: true);
                    }
                    outcome = Decide(match, now);
                }
                if (outcome is { } decided) await Finish(match, decided);
            }
        }
        catch (Exception e)
        {
            _log.LogError(e, "Match relay sweep failed");
        }
    }

    /// <summary>Under both locks: drops a match settled long ago.</summary>
    private void Forget(OnlineMatch match)
    {
        _matches.Remove(match.Id);
        foreach (var side in match.Sides)
            if (side.Player.Device is { } device && _byDevice.TryGetValue(device, out var latest) && latest == match)
                _byDevice.Remove(device);
    }

    /// <summary>Settles the match when what is known decides it; at most once, whoever calls.</summary>
    private async Task Settle(OnlineMatch match)
    {
        Outcome? outcome;
        lock (match) outcome = Decide(match, Now);
        if (outcome is { } decided) await Finish(match, decided);
    }

    /// <summary>Under the match's lock: the outcome, with the match marked over so that no other caller settles it too.</summary>
    private Outcome? Decide(OnlineMatch match, DateTime now)
    {
        if (match.State != MatchState.Running) return null;
        var endWaitOver = match.EndingSince is { } since && now - since >= _settings.EndWait;
        var outcome = Verdict.Decide(SideView.Of(match.Sides[0], now, _settings.RejoinWait),
            SideView.Of(match.Sides[1], now, _settings.RejoinWait), endWaitOver);
        if (outcome is null) return null;
        match.State = MatchState.Over;
        match.OverAt = now;
        if (outcome.Value.Void || match.Played(now, _settings.LeastLength)) return outcome;
        // A result the relay did not see played (a claim with no turns behind it) pays nothing.
        _log.LogInformation("Match {Match} was not played: settled as abandoned, with no reward", match.Id);
        return Outcome.Nobody;
    }

    /// <summary>Outside the lock: credits both players in one transaction and tells each what it got.</summary>
    private async Task Finish(OnlineMatch match, Outcome outcome)
    {
        if (outcome.Void && !match.Sides.Any(s => s.Present))
        {
            _log.LogInformation("Match {Match} closed without a result: both players are gone", match.Id);
            return;
        }
        EndMatchRecieveStruct?[]? results;
        try
        {
            results = await _rewards.Credit(match, outcome);
        }
        catch (Exception e)
        {
            _log.LogError(e, "Crediting match {Match} failed; both players go back to the menu", match.Id);
            lock (match)
                foreach (var side in match.Sides)
                    if (side.Present) _hub.PushServerMessage(side.Client!, "restart", null);
            return;
        }
        if (results is null)
        {
            _log.LogWarning("Match {Match} had been credited already; nothing more given", match.Id);
            return;
        }
        lock (match)
        {
            for (var i = 0; i < 2; i++)
            {
                var side = match.Sides[i];
                side.Result = results[i];
                if (side.Present && results[i] is { } result) _hub.PushServerMessage(side.Client!, "end", result);
            }
        }
        _log.LogInformation("Match {Match} settled: {Result}", match.Id,
            outcome.Void ? "abandoned" : outcome.Draw ? "a draw" : $"side {outcome.Winner} won");
    }
}
