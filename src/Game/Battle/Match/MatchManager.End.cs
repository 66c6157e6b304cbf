using System.Collections;
using Engine.Platform;
using Engine.Timing;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;

namespace Game.Battle;

/// <summary>
/// The end of a match: the winner check after every turn change, the rage turns of rage tournaments,
/// and the end handler that plays the result, reports achievements and sends the one "end".
/// </summary>
public sealed partial class MatchManager
{
    public const string TourMatchName = "tour";
    public const string RageTourMode = "RageTournoment";

    /// <summary>A match whose total health is the same as ten turns before is a draw.</summary>
    public const int DrawTurns = 10;

    /// <summary>Starts the winner check, unless the match is decided.</summary>
    public void CheckWinner()
    {
        if (stopGame) return;
        _winnerChecks++;
        StartCoroutine(WinnerCheck(TURN_NUMBER));
    }

    /// <summary>
    /// Reads the board once the effects of the turn change have run (a cloud's strike, a bomb's
    /// explosion), so every client decides from the board the turn left, whatever the timing of its
    /// frames; the next relayed turn waits for the check. The turn is the one the check was started in.
    /// </summary>
    private IEnumerator WinnerCheck(int turnNumber)
    {
        var endOfFrame = new WaitForEndOfFrame();
        try
        {
            yield return endOfFrame;
            yield return endOfFrame;
            yield return new WaitUntil(() => TurnEffectsRun);
            yield return endOfFrame;
            var player = Totals(playerArmy);
            yield return endOfFrame;
            var opponent = Totals(opponentArmy);
            yield return endOfFrame;
            if (stopGame || _winRaised) yield break;
            if (Decide(player, opponent, turnNumber) is not { } result) yield break;
            _winRaised = true;
            winAction(result);
        }
        finally
        {
            _winnerChecks--;
        }
    }

    /// <summary>One side's dead count (dead or not fighting), total health and fighting health.</summary>
    private static (int dead, long health, long fighting) Totals(List<Army> side)
    {
        var dead = 0;
        long health = 0, fighting = 0;
        foreach (var unit in side)
        {
            health += unit.Health;
            if (unit.Dead || !unit.isEfficent) dead++;
            if (unit.isEfficent) fighting += unit.Health;
        }
        return (dead, health, fighting);
    }

    /// <summary>The decision rules, in order; none when the match goes on.</summary>
    private PlayerType? Decide((int dead, long health, long fighting) player, (int dead, long health, long fighting) opponent, int turnNumber)
    {
        if (player.dead == maxCard) return opponent.dead == maxCard ? PlayerType.Other : PlayerType.Opponent;
        if (opponent.dead == maxCard) return PlayerType.Player;
        if (player.fighting > 0 && opponent.fighting == 0) return PlayerType.Player;
        if (player.fighting == 0 && opponent.fighting > 0) return PlayerType.Opponent;
        if (turnNumber == _currentTurn) return null;
        _currentTurn = turnNumber;
        Array.Copy(_lastAllHealth, 1, _lastAllHealth, 0, DrawTurns);
        _lastAllHealth[DrawTurns] = (int)Math.Clamp(player.health + opponent.health, int.MinValue, int.MaxValue);
        return _lastAllHealth[DrawTurns] == _lastAllHealth[0] ? PlayerType.Other : null;
    }

    /// <summary>A rage turn: the change counter from 2 on, every third. Each read tells the head-up display.</summary>
    public bool RageTime
    {
        get
        {
            var rage = CHANGE_TURN_NUMBER >= 2 && CHANGE_TURN_NUMBER % 3 == 0;
            OnRageTime(rage);
            return rage;
        }
    }

    /// <summary>In a rage tournament: the side that now moves hits twice as hard on a rage turn, else every unit is back to its damage.</summary>
    public void CheckRage()
    {
        if (GlobalManager.Instance.matchName != TourMatchName || user.tour?.tour?.mode != RageTourMode) return;
        if (RageTime)
        {
            foreach (var unit in turn == PlayerType.Player ? playerArmy : opponentArmy) unit.RageDamage();
            return;
        }
        foreach (var unit in playerArmy) unit.DefaultDamge();
        foreach (var unit in opponentArmy) unit.DefaultDamge();
    }

    /// <summary>The server's "end": the end screen takes it.</summary>
    public void OnMatchEnd(string json)
    {
        if (!MatchJson.TryRead<EndMatchRecieveStruct>("end", json, out var data)) return;
        _endMatch = true;
        onEndMatch(data);
    }

    /// <summary>The end handler: the result sound, the achievements and, online, the one "end".</summary>
    private void OnWinAction(PlayerType result)
    {
        stopGame = true;
        WatchOpponent();
        AchievementKeys.Instance.OnAchievementJobEnd = () => _endGameGo?.SetActive(true);
        var end = new EndMatchData { match_id = RealtimeServerManager.Instance.MatchData?.match_id };
        switch (result)
        {
            case PlayerType.Other:
                end.is_draw = true;
                PlaySound(Clip(1));
                break;
            case PlayerType.Player:
                end.winner = userId;
                PlaySound(Clip(0));
                if (isOnline) Guarded("victory achievements", SendVictories);
                break;
            default:
                end.looser = userId;
                PlaySound(Clip(2));
                if (isOnline)
                {
                    CounterManager.Instance.victoryTandemCount = 0;
                    Guarded("victory3", () => AchievementKeys.Instance.AddAchievement("victory3", 0));
                }
                break;
        }
        if (!isOnline) return;
        Guarded("kill achievements", SendKills);
        if (_deadCountListen == 0)
        {
            _deadCountListen = 1;
            Guarded("kill counts", SendDeadCounts);
        }
        if (sendEndMatchCount == 0)
        {
            sendEndMatchCount = 1;
            RealtimeServerManager.Instance.Send(MatchActions.End, end, null);
        }
    }

    public void PlaySound(string? clip)
    {
        if (string.IsNullOrEmpty(clip) || audioSource == null) return;
        audioSource.PlayOneShot(clip);
    }

    private string? Clip(int index) => index < audioClips.Length ? audioClips[index] : null;

    private static void Guarded(string what, Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            Log.Error($"MatchManager: reporting {what} failed: {e.Message}");
        }
    }
}
