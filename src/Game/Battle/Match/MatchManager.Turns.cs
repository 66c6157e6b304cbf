using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Battle.Units;
using Game.Common;

namespace Game.Battle;

/// <summary>
/// The local turn machine: touch selection of the player's units, the player's online countdown,
/// the delayed turn change after the last shot, the turn change itself and the rule that ends the
/// match for a side that lets three turns pass.
/// </summary>
public sealed partial class MatchManager
{
    /// <summary>How far from its unit a drag must be for the aiming helper to show.</summary>
    public const float DragShowDistance = 0.07f;

    /// <summary>Seconds between the end of a turn's last shot and the turn change.</summary>
    public const float TurnChangeWait = 1.5f;

    /// <summary>A tap unit can be cancelled by tapping it again once it has been selected this long.</summary>
    public const float CancelAfter = 0.5f;

    /// <summary>Seconds a fired turn waits for its first shot to start (an opponent's aim is replayed for 0.6 s first).</summary>
    public const float ShotStartGrace = 2f;

    /// <summary>Ending this many turns in a row without a shot loses an online match.</summary>
    public const int IgnoredTurnsToLose = 3;

    public override void Update()
    {
        // Once decided here or by the server's "end", the match takes no touch and counts no time.
        if (stopGame || _endMatch) return;
        var dt = Time.DeltaTime;
        _gestures.Step(dt);
        var gesture = _gestures.Current;
        Countdown(dt);
        DragFeedback(gesture);
        CancelByRetap(gesture, dt);
        SelectByTouch(gesture);
    }

    private void Countdown(float dt)
    {
        if (!isOnline || turn != PlayerType.Player || !_decreaseTime) return;
        changeTime(_remainingTime);
        _remainingTime -= dt;
        if (_remainingTime > 0) return;
        _decreaseTime = false;
        // The player's time is up: the game waits for the server to pass the turn, as after a shot.
        wireLessGo?.SetActive(true);
    }

    private void DragFeedback(TouchGesture gesture)
    {
        if (_lastArmySelect is not { DragType: DragType.DRAGABLE } unit) return;
        if (gesture == TouchGesture.TouchUp)
        {
            _lastArmySelect = null;
            selectArmy = false;
            return;
        }
        if (gesture is not (TouchGesture.TouchDown or TouchGesture.LongTap or TouchGesture.DragStart or TouchGesture.Drag)) return;
        if (MatchCamera is not { } cam) return;
        var point = cam.ScreenToWorldPoint(_gestures.Position);
        var at = unit.Transform.Position;
        if (Vector2.Distance(new Vector2(point.X, point.Y), new Vector2(at.X, at.Y)) > DragShowDistance) unit.ShowHelper();
        else unit.Cancel();
    }

    private void CancelByRetap(TouchGesture gesture, float dt)
    {
        if (_cancelTimer < 2f) _cancelTimer += dt;
        if (_cancelTimer <= CancelAfter || gesture != TouchGesture.TouchDown) return;
        if (_lastArmySelect is not { DragType: DragType.POINT } unit) return;
        if (UnitUnderTouch() != unit) return;
        unit.Cancel();
        _lastArmySelect = null;
        selectArmy = false;
        _cancelTimer = 0;
    }

    private void SelectByTouch(TouchGesture gesture)
    {
        if (_lastArmySelect != null) return;
        if (gesture != TouchGesture.TouchStart && !(gesture == TouchGesture.Drag && CAN_SHOOT)) return;
        // One shot a turn: online after the player's release, offline after the release that started the turn change.
        if (isOnline ? release : releaseCount != 0) return;
        // A turn whose time has run out, or that the server has passed for time, takes no new aim.
        if ((isOnline && _remainingTime <= 0) || PassingTimedOutTurn) return;
        if (UnitUnderTouch() is not { } unit) return;
        if (turn != PlayerType.Player || unit.PlayerType != PlayerType.Player || !unit.Alive || unit.ArmyClass == ArmyClass.TRENCH) return;
        selectArmy = true;
        _lastArmySelect = unit;
        if (unit.DragType == DragType.POINT)
        {
            _cancelTimer = 0;
            unit.Select();
            CAN_SHOOT = false;
        }
        else
        {
            unit.ShowHelper();
        }
    }

    private Camera? MatchCamera => camera != null && camera.IsAlive ? camera : Camera.Main;

    /// <summary>The unit whose collider a ray from the match camera through the touch point meets first.</summary>
    private Army? UnitUnderTouch()
    {
        if (MatchCamera is not { } cam) return null;
        if (!Physics.Raycast(cam.ScreenPointToRay(_gestures.Position), out var hit)) return null;
        return hit.GameObject.GetComponentInParent<Army>();
    }

    // ---- release hooks ----

    /// <summary>A drag helper was released.</summary>
    private void OnHelperRelease()
    {
        _lastArmySelect = null;
        if (isOnline)
        {
            _decreaseTime = false;
            release = true;
            selectArmy = false;
            return;
        }
        if (releaseCount == 0 && turn == PlayerType.Player)
        {
            releaseCount = 1;
            StartCoroutine(ChangeTurnDelay(null, PlayerType.Other));
        }
    }

    /// <summary>A tap unit has chosen its target.</summary>
    private void OnReleaseSelect()
    {
        _lastArmySelect = null;
        if (!isOnline) return;
        _decreaseTime = false;
        release = true;
        selectArmy = false;
    }

    // ---- turn change ----

    /// <summary>
    /// Waits for every shot of the turn to end, then 1.5 s, then changes the turn. A fired shot whose
    /// record was refused never starts: when no shot has started within <see cref="ShotStartGrace"/>,
    /// the turn changes as one without a shot instead of waiting for ever.
    /// </summary>
    public IEnumerator ChangeTurnDelay(int? newTurnNumber, PlayerType playerType)
    {
        _turnChangesWaiting++;
        try
        {
            yield return ShotsEnded();
            yield return new WaitForFrameTime(TurnChangeWait);
        }
        finally
        {
            _turnChangesWaiting--;
        }
        if (newTurnNumber is { } number) ChangeTurn(number, playerType);
        else ChangeTurn();
        releaseCount = 0;
        selectArmy = false;
    }

    /// <summary>
    /// Waits until every shot of the turn has ended, or, when none has started within
    /// <see cref="ShotStartGrace"/>, no longer: the wait of every road that ends a turn.
    /// </summary>
    public static IEnumerator ShotsEnded()
    {
        var since = Time.FrameClock;
        yield return new WaitUntil(() => ALLOW_CHANGE_TURN || (BULLET_START == 0 && Time.FrameClock - since > ShotStartGrace));
    }

    /// <summary>The player's selection ends with the turn: the selected unit puts its aim away and nothing stays selected.</summary>
    private void DropSelection()
    {
        _lastArmySelect?.Cancel();
        _lastArmySelect = null;
        selectArmy = false;
    }

    /// <summary>The turn change: the engineer checks (opponent's units, then the player's), then the change itself.</summary>
    public void ChangeTurn()
    {
        CheckEngin(opponentArmy);
        CheckEngin(playerArmy);
        OfflineChangeTurn();
    }

    /// <summary>The turn change after a logged turn; <paramref name="playerType"/> is the log's side (0 player one, 1 player two).</summary>
    public void ChangeTurn(int newTurnNumber, PlayerType playerType)
    {
        if (!isOnline) TURN_NUMBER = newTurnNumber;
        ResetBulletsJob();
        turn = (playerType == PlayerType.Player) != isPlayerOne ? PlayerType.Player : PlayerType.Opponent;
        ChangeTurn();
    }

    /// <summary>Passes the turn to the other side; then the winner and rage checks.</summary>
    public void OfflineChangeTurn()
    {
        wireLessGo?.SetActive(false);
        recieveTurn = false;
        ResetBulletsJob();
        DeselectAllArmies();
        _lastArmySelect = null;
        selectArmy = false;
        CHANGE_TURN_NUMBER += 1;
        NoteTurnChanged();
        if (!isOnline) TURN_NUMBER += 1;
        CountIgnoredTurn(turn);
        if (turn == PlayerType.Player)
        {
            turn = PlayerType.Opponent;
            _decreaseTime = false;
            CAN_SHOOT = false;
        }
        else
        {
            turn = PlayerType.Player;
            release = false;
            _decreaseTime = true;
            CAN_SHOOT = true;
        }
        _opponentDecreaseTime = !_decreaseTime;
        if (isOnline) CheckIsSurrender();
        _remainingTime = GameConstants.PlayerTime;
        changeTurn(turn);
        WatchOpponent();
        CheckWinner();
        CheckRage();
    }

    /// <summary>Online, the time-out watcher runs while the opponent moves and the match goes on.</summary>
    public void WatchOpponent() => timeOutManager?.GameObject.SetActive(isOnline && turn == PlayerType.Opponent && !stopGame);

    /// <summary>An engineer whose side has no live vehicle left leaves the field.</summary>
    public void CheckEngin(List<Army> armies)
    {
        foreach (var army in armies.ToArray())
            if (army.ArmyClass == ArmyClass.ENGINEER && army is Engineer engineer && AllVehicleDead(armies)) engineer.Run();
    }

    /// <summary>No vehicle of the list is alive.</summary>
    public static bool AllVehicleDead(List<Army> armies) => !armies.Exists(a => a.ArmyType == ArmyType.VEHICLE && a.Alive);

    /// <summary>The engineer checks 0.1 s after a set-up: the player's units, then the opponent's.</summary>
    private IEnumerator EnginCheckAfterSetUp()
    {
        yield return new WaitForFrameTime(0.1f);
        CheckEngin(playerArmy);
        CheckEngin(opponentArmy);
    }

    public void DeselectAllArmies()
    {
        foreach (var army in playerArmy) army.Deselect();
        foreach (var army in opponentArmy) army.Deselect();
    }

    /// <summary>
    /// The turn of <paramref name="side"/> has ended: it counts as ignored unless a shot of this turn
    /// reached the match. (A turn with a shot resets its side's count and does not add to it, so three
    /// counted turns are three turns in a row without a shot.) Against a server robot the robot's turns
    /// are not counted: its shots come from this client, and a robot that does not move must not hand
    /// the player a win.
    /// </summary>
    private void CountIgnoredTurn(PlayerType side)
    {
        var shot = _shotThisTurn;
        _shotThisTurn = false;
        if (shot) return;
        if (side == PlayerType.Player) _playerIgnoreShootCount += 1;
        else if (!isBot) _opponentIgnoreShootCount += 1;
    }

    /// <summary>The rival has ended three turns in a row without a shot (rather than left the match).</summary>
    public bool RivalLetTurnsPass => _opponentIgnoreShootCount >= IgnoredTurnsToLose;

    /// <summary>The player has let the turns pass that lose the match.</summary>
    public bool PlayerLetTurnsPass => _playerIgnoreShootCount >= IgnoredTurnsToLose;

    /// <summary>A side that has ended three turns in a row without a shot surrenders.</summary>
    public void CheckIsSurrender()
    {
        if (_playerIgnoreShootCount >= IgnoredTurnsToLose) Surrender(PlayerType.Player);
        else if (_opponentIgnoreShootCount >= IgnoredTurnsToLose) Surrender(PlayerType.Opponent);
    }

    /// <summary>Every unit of the surrendering side's grid loses its health; the next winner check ends the match.</summary>
    public void Surrender(PlayerType playerType)
    {
        if (_surrenderReceived || stopGame) return;
        _surrenderReceived = true;
        var firstOnLeft = teamLGrid != null && teamLGrid.Transform.ChildCount > 0 && teamLGrid.Transform.GetChild(0).ChildCount > 0
            ? teamLGrid.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Army>()
            : null;
        var leftIsPlayer = firstOnLeft != null ? firstOnLeft.PlayerType == PlayerType.Player : playerIsLeft || !isOnline;
        _playerParent = leftIsPlayer ? teamLGrid?.GameObject : teamRGrid?.GameObject;
        _opponentParent = leftIsPlayer ? teamRGrid?.GameObject : teamLGrid?.GameObject;
        var grid = playerType == PlayerType.Player ? _playerParent : _opponentParent;
        if (grid == null) return;
        foreach (var unit in grid.GetComponentsInChildren<Army>(includeInactive: true))
        {
            if (unit.Health > 0) _givenUp.Add(unit);
            unit.SetHealth(0, false);
        }
    }
}
