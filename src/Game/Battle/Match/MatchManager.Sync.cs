using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Net;

namespace Game.Battle;

/// <summary>
/// Online turns: a shot is sent, not fired; every side fires it when the server relays it back. Room
/// logs are applied one at a time in turn order, a gap of two or more turns fetches the lost turns,
/// which are replayed 3 s apart under <see cref="LOCK_ON_SYNC"/>.
/// </summary>
public sealed partial class MatchManager
{
    /// <summary>Seconds between two applied shots of a log pass or a replay.</summary>
    public const float LogShotWait = 3f;

    /// <summary>A log further ahead of the match than this many turns is refused as bad input.</summary>
    public const int MaxTurnsAhead = 50;

    /// <summary>Seconds after which a lost-turns request without an answer may be sent again.</summary>
    public const float LostTurnsRetry = 5f;

    /// <summary>The turn number at which lost turns were last asked for (−1: none awaited), and when.</summary>
    private int _lostTurnsAskedAt = -1;
    private float _lostTurnsAskedTime;

    /// <summary>The camera effect shown while lost turns are replayed.</summary>
    public GameObject? syncEffect;

    /// <summary>The unit's shot record is sent as "input"; it is fired when the server relays it back.</summary>
    public void SendData(object data)
    {
        if (turn == PlayerType.Player) wireLessGo?.SetActive(true);
        RealtimeServerManager.Instance.Send(MatchActions.Input, data, null);
    }

    /// <summary>The first unit with the id.</summary>
    public static Army? GetArmy(uint armyId)
    {
        Log.Debug("GetArmy " + armyId);
        return Armies.FirstOrDefault(a => a.ID == armyId);
    }

    /// <summary>
    /// Fires one relayed shot. A log's shot comes with the log's side (0 player one, 1 player two); the
    /// live "turn" with Other, which only player one applies. A shot already fired is not fired again,
    /// and the live "turn" is taken only during the opponent's turn, outside a replay: its log follows
    /// in any case and is applied in turn order.
    /// </summary>
    public void OnServerInput(string serverData, PlayerType playerType)
    {
        Log.Debug("ON SERVER INPUT " + serverData);
        _onServerInputCalled = true;
        var live = playerType == PlayerType.Other;
        if (!MatchJson.TryRead<BulletOnlineData>("turn", serverData, out var shot))
        {
            PassUnfiredLog(live);
            return;
        }
        if (!uint.TryParse(shot.cardId, out var armyId) || GetArmy(armyId) is not { } unit)
        {
            Log.Warning($"Match: a shot names no unit of this match (card id \"{shot.cardId}\"); ignored.");
            PassUnfiredLog(live);
            return;
        }
        var applies = isPlayerOne ? playerType != unit.PlayerType : playerType == unit.PlayerType;
        if (!applies)
        {
            if (!live) Log.Warning($"Match: the log of turn {MatchLogTurnNumber} gives its shot to the side that did not fire it; ignored.");
            PassUnfiredLog(live);
            return;
        }
        if (live && (turn != PlayerType.Opponent || LOCK_ON_SYNC)) return;
        if (live && !TurnSettled)
        {
            // The live shot waits, as its log would, for the last turn to have wholly run.
            StartCoroutine(LiveShotWhenSettled(serverData));
            return;
        }
        if (shot.id != null && !_appliedShots.Add(shot.id))
        {
            Log.Debug("Match: shot " + shot.id + " was fired already");
            return;
        }
        if (unit.PlayerType == PlayerType.Player) _playerIgnoreShootCount = 0;
        else _opponentIgnoreShootCount = 0;
        _shotThisTurn = true;
        unit.ShowOnline(shot.data ?? "");
        StartCoroutine(ChangeTurnDelay(live ? TURN_NUMBER : MatchLogTurnNumber, live ? LogSideOf(unit) : MatchLogPlayerType));
    }

    private IEnumerator LiveShotWhenSettled(string serverData)
    {
        yield return new WaitUntil(() => TurnSettled);
        OnServerInput(serverData, PlayerType.Other);
    }

    /// <summary>
    /// A logged turn whose shot cannot be fired is still a turn of the match: it passes as a turn
    /// without a shot, so the match goes on in step with the server. A live shot that cannot be fired
    /// is only dropped; its log follows.
    /// </summary>
    private void PassUnfiredLog(bool live)
    {
        if (!live) StartCoroutine(ChangeTurnDelay(MatchLogTurnNumber, MatchLogPlayerType));
    }

    /// <summary>The log side of a unit: 0 for player one's units, 1 for player two's.</summary>
    private PlayerType LogSideOf(Army unit) =>
        (unit.PlayerType == PlayerType.Player) == isPlayerOne ? PlayerType.Opponent : PlayerType.Player;

    /// <summary>"log" and "lastlog": the log is stored under its turn number and a log pass starts.</summary>
    public void OnLog(MatchLog log)
    {
        if (_test || !Store(log)) return;
        StartCoroutine(OnLogWait());
    }

    /// <summary>
    /// Keeps a log: the first per turn number; the highest number seen. A log of no side, of a turn
    /// number below 1 or far ahead of the match is refused.
    /// </summary>
    private bool Store(MatchLog log)
    {
        if (log.PlayerType is not (0 or 1) || log.TurnNumber < 1 || log.TurnNumber > TURN_NUMBER + MaxTurnsAhead)
        {
            Log.Warning($"Match: refused a log of side {log.PlayerType} for turn {log.TurnNumber} (the match is at turn {TURN_NUMBER}).");
            return false;
        }
        _lastTurnNumber = Math.Max(_lastTurnNumber, log.TurnNumber);
        _lastLogs.TryAdd(log.TurnNumber, log);
        return true;
    }

    /// <summary>One log pass: the stored logs in turn order, each applied when it is exactly one turn ahead.</summary>
    public IEnumerator OnLogWait()
    {
        yield return new WaitUntil(() => !_isSimulated && !LOCK_ON_SYNC);
        _isSimulated = true;
        while (_lastSimulatedTurnNumber < _lastTurnNumber)
        {
            // The next turn is taken only once the last one has wholly run on this client.
            if (LOCK_ON_SYNC || !TurnSettled)
            {
                yield return null;
                continue;
            }
            var candidate = _lastLogs.TryGetValue(_lastSimulatedTurnNumber + 1, out var next) ? next : _lastLogs[_lastLogs.Keys.Max()];
            var gap = candidate.TurnNumber - TURN_NUMBER;
            if (gap == 1)
            {
                Log.Debug("ON LOG::" + GameJson.Serialize(candidate));
                var shot = Apply(candidate);
                if (shot) yield return new WaitForFrameTime(LogShotWait);
                else yield return null;
                _lastSimulatedTurnNumber = Math.Max(_lastSimulatedTurnNumber + 1, candidate.TurnNumber);
                Log.Debug("CHANGE 3 _lastSimulatedTurnNumber" + _lastSimulatedTurnNumber);
                continue;
            }
            Log.Debug(string.Format("Get Lost Turns::matchLog.TurnNumber: {0} + || TURN_NUMBER: {1} + DIFF: {2}", candidate.TurnNumber, TURN_NUMBER, gap));
            if (gap >= 2)
            {
                AskLostTurns();
                break;
            }
            // A log of a turn already passed is never applied; the pass moves beyond it.
            _lastSimulatedTurnNumber = Math.Max(_lastSimulatedTurnNumber + 1, candidate.TurnNumber);
        }
        _isSimulated = false;
    }

    /// <summary>
    /// Asks the server for the turns after <see cref="TURN_NUMBER"/>: once per gap, while the answer is
    /// awaited; again after <see cref="LostTurnsRetry"/> seconds, in case the answer was lost with the connection.
    /// </summary>
    private void AskLostTurns()
    {
        if (_lostTurnsAskedAt == TURN_NUMBER && Time.Now - _lostTurnsAskedTime < LostTurnsRetry) return;
        _lostTurnsAskedAt = TURN_NUMBER;
        _lostTurnsAskedTime = Time.Now;
        RealtimeServerManager.Instance.Send(MatchActions.GetLostTurns, 0, null);
    }

    /// <summary>Takes a log's turn: its shot is fired, or, without one, the turn changes. True when it had a shot.</summary>
    private bool Apply(MatchLog log)
    {
        MatchLogTurnNumber = log.TurnNumber;
        MatchLogPlayerType = (PlayerType)log.PlayerType;
        TURN_NUMBER = log.TurnNumber;
        if (log.BulletData != null)
        {
            OnServerInput(GameJson.Serialize(log.BulletData), MatchLogPlayerType);
            return true;
        }
        ChangeTurn(log.TurnNumber, MatchLogPlayerType);
        return false;
    }

    /// <summary>The lost turns the server sent: merged with the stored logs and replayed.</summary>
    public void OnGetLogs(List<MatchLog> logs)
    {
        if (LOCK_ON_SYNC) return;
        _lostTurnsAskedAt = -1;
        Log.Debug(string.Format("onGetLogs::matchLog.TurnNumber: TURN_NUMBER: {0}", TURN_NUMBER));
        foreach (var log in logs)
            if (log != null) Store(log);
        StartCoroutine(ReceiveLogs());
    }

    /// <summary>The replay of lost turns, 3 s apart, with log passes locked out.</summary>
    public IEnumerator ReceiveLogs()
    {
        Log.Debug("ReceiveLogs ===>>>>> " + _lastSimulatedTurnNumber + " last turn number " + _lastTurnNumber);
        LOCK_ON_SYNC = true;
        syncEffect?.SetActive(true);
        _isSimulated = true;
        while (_lastSimulatedTurnNumber < _lastTurnNumber)
        {
            var current = _lastSimulatedTurnNumber;
            Log.Debug("while ===>>>>> " + current + " last turn number " + _lastTurnNumber + " ? " + _lastLogs.Count);
            if (_lastLogs.TryGetValue(current + 1, out var log))
            {
                // A turn applied already (by a log pass running when the replay began) is not applied again.
                if (log.TurnNumber > TURN_NUMBER)
                {
                    yield return new WaitUntil(() => TurnSettled);
                    Log.Debug("ON REPLAY LOG::matchLog.TurnNumber: " + GameJson.Serialize(log) + " ");
                    if (Apply(log)) yield return new WaitForFrameTime(LogShotWait);
                    else yield return null;
                }
                _lastSimulatedTurnNumber = Math.Max(current + 1, log.TurnNumber);
                Log.Debug("CHANGE _lastSimulatedTurnNumber" + _lastSimulatedTurnNumber);
                yield return null;
            }
            else
            {
                _lastSimulatedTurnNumber = Math.Min(current + 1, _lastTurnNumber);
                Log.Debug("CHANGE 3 _lastSimulatedTurnNumber" + _lastSimulatedTurnNumber);
            }
        }
        _isSimulated = false;
        syncEffect?.SetActive(false);
        LOCK_ON_SYNC = false;
    }

    /// <summary>"change_turn": a repeated turn is dropped; a time-out passes the turn with the server's healths.</summary>
    public void OnTurnDataUpdated(string json)
    {
        if (!MatchJson.TryRead<MatchTurnData>(MatchActions.ChangeTurn, json, out var td)) return;
        if (td.turn == lastTurnUpdate) return;
        lastTurnUpdate = td.turn;
        if (!td.timeOut) return;
        _timeOutsPassing.Add(_lastTurnNumber);
        StartCoroutine(TimeOutTurn(td, _lastTurnNumber));
    }

    /// <summary>
    /// Time-outs received whose turn change has not run yet, each as the last logged turn known when it
    /// came: the server timed the turn out after that one.
    /// </summary>
    private readonly List<int> _timeOutsPassing = new();

    /// <summary>A turn passed by time-out is still waiting to change.</summary>
    public bool PassingTimedOutTurn => _timeOutsPassing.Count > 0;

    /// <summary>A time-out that follows the turns taken so far waits to change the turn: the next turn comes after it.</summary>
    private bool TimeOutDue => _timeOutsPassing.Exists(after => after <= TURN_NUMBER);

    /// <summary>
    /// The server passed the turn of a side whose time ran out, without a logged turn. Such a turn is
    /// a turn without a shot: it counts toward the three that lose the match, as the server counts it.
    /// The time-out passes the turn of the side to move, so it waits until every logged turn up to
    /// <paramref name="after"/> has been taken and its turn change has run (a replay of lost turns
    /// may still be firing them); a later turn change would set the turn from its log and undo it.
    /// </summary>
    private IEnumerator TimeOutTurn(MatchTurnData td, int after)
    {
        // A unit still selected or aimed when the time ran out is put back: a grenade held ready
        // counts as a started shot until it is withdrawn, and the turn would wait for it for ever.
        DropSelection();
        // A turn in which no shot started has nothing to wait for.
        yield return new WaitUntil(() => TURN_NUMBER >= after && _turnChangesWaiting == 0 && (ALLOW_CHANGE_TURN || BULLET_START == 0));
        foreach (var army in Armies) army.Deselect();
        recieveTurn = false;
        wireLessGo?.SetActive(false);
        _timeOutsPassing.Remove(after);
        CountIgnoredTurn(turn);
        if (turn == PlayerType.Player) turn = PlayerType.Opponent;
        else
        {
            turn = PlayerType.Player;
            release = false;
            CAN_SHOOT = true;
        }
        _decreaseTime = turn == PlayerType.Player;
        _opponentDecreaseTime = !_decreaseTime;
        CheckRage();
        _remainingTime = GameConstants.PlayerTime;
        StartCoroutine(UpdateHealth(td));
        CheckIsSurrender();
        CheckWinner();
        changeTurn(turn);
        WatchOpponent();
        ResetBulletsJob();
        _onServerInputCalled = false;
    }

    /// <summary>
    /// When the player now moves: the player's units take the server's health, the rival's units are
    /// lowered where the server has them lower (never raised). Units without an entry stay as they are.
    /// </summary>
    public IEnumerator UpdateHealth(MatchTurnData td)
    {
        yield return null;
        if (turn != PlayerType.Player) yield break;
        var own = (playerIsLeft ? td.leftArmies : td.rightArmies) ?? new List<JsonArmy>();
        var other = (playerIsLeft ? td.rightArmies : td.leftArmies) ?? new List<JsonArmy>();
        yield return new WaitForEndOfFrame();
        for (var i = 0; i < playerArmy.Count && i < own.Count; i++)
        {
            playerArmy[i].SetHealth(own[i].health, false);
            playerArmy[i].Deselect();
        }
        yield return new WaitForEndOfFrame();
        for (var i = 0; i < opponentArmy.Count && i < other.Count; i++)
            opponentArmy[i].SetHealth(Math.Min(other[i].health, opponentArmy[i].Health), false);
    }

    // ---- stickers and surrender ----

    /// <summary>The sticker panel's send: the sticker goes to the rival as "sticker".</summary>
    public void OnSendSticker(StickerData data) => RealtimeServerManager.Instance.Send(MatchActions.Sticker, data, null);

    /// <summary>The surrender button: asks, and on yes tells the server this player surrenders.</summary>
    public void ShowSurrender()
    {
        if (stopGame) return;
        var dialog = DialogBox.Instance;
        dialog.ShowYesDialog(Localization.Get("surrender"), () =>
        {
            OnSendSticker(new StickerData { userId = user.ID, surrender = true });
            dialog.Close();
        }, dialog.Close);
    }

    /// <summary>"sticker": a sticker is shown; a surrender ends the match for the side that gave up.</summary>
    public void OnSticker(string json)
    {
        if (!MatchJson.TryRead<StickerData>(MatchActions.Sticker, json, out var data)) return;
        if (!data.surrender)
        {
            StickerManager.Instance?.ShowSticker(data);
            return;
        }
        if (stopGame) return;
        if (data.userId == user.ID) Surrender(PlayerType.Player);
        else
        {
            DialogBox.Instance.ShowError(Localization.Get("opponentLeave"));
            Surrender(PlayerType.Opponent);
        }
        OfflineChangeTurn();
    }
}
