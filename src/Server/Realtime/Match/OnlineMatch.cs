using Shared.Battle;
using Shared.Net;

namespace Server.Realtime.Match;

internal enum MatchState
{
    Running,
    Over,
}

/// <summary>
/// One match the relay runs: its two sides (side 0 has the left grid and moves first; against the
/// robot the player is side 0), the log of its turns, whose move it is and until when, and how it
/// ended. The log is bounded in turns and in characters. Guarded by the relay's lock.
/// </summary>
internal sealed class OnlineMatch
{
    /// <summary>The most turns a match logs, far beyond any played one.</summary>
    public const int MaxTurns = 300;

    /// <summary>
    /// The most characters of logged turns, in their JSON form, a match keeps: the lost turns go in one
    /// frame, which embeds that JSON as text and so at most doubles it.
    /// </summary>
    public const int MaxLogChars = 1024 * 1024;

    private readonly HashSet<string> _shotIds = new();
    private readonly int[] _turnsPlayed = new int[2];

    public OnlineMatch(string id, string name, MatchSide left, MatchSide right, DateTime began, DateTime deadline)
    {
        Id = id;
        Name = name;
        Sides = new[] { left, right };
        Began = began;
        Deadline = deadline;
    }

    public DateTime Began { get; }

    /// <summary>The characters of the logged turns, as their JSON is sent.</summary>
    public int LogChars { get; private set; }

    /// <summary>
    /// The relay saw the match played: each side took a turn (a logged shot, or for a player a time-out)
    /// and the match lasted at least <paramref name="leastLength"/>.
    /// </summary>
    public bool Played(DateTime now, TimeSpan leastLength) =>
        _turnsPlayed[0] > 0 && _turnsPlayed[1] > 0 && now - Began >= leastLength;

    public string Id { get; }

    /// <summary>The match name both sides asked for ("normal", "tour", a scenario, "invite_" + id).</summary>
    public string Name { get; }

    public MatchSide[] Sides { get; }

    public bool Friendly => Friends.FriendlyInvitations.InviterOf(Name) is not null;

    public bool AgainstRobot => Sides[1].IsRobot;

    public List<MatchLog> Log { get; } = new();

    /// <summary>The highest logged turn number; the next shot carries this plus one.</summary>
    public int LastTurn { get; private set; }

    /// <summary>The side to move, 0 or 1.</summary>
    public int ToMove { get; private set; }

    /// <summary>Counts every turn change; "change_turn" carries it, so no two changes look alike.</summary>
    public int Changes { get; private set; }

    /// <summary>When the side to move runs out of time.</summary>
    public DateTime Deadline { get; private set; }

    /// <summary>When the first "end" or surrender came; the end wait counts from here.</summary>
    public DateTime? EndingSince { get; set; }

    public MatchState State { get; set; }

    public DateTime? OverAt { get; set; }

    public int SideOf(string device) => Sides[0].Player.Device == device ? 0 : Sides[1].Player.Device == device ? 1 : -1;

    public bool HasShot(string shotId) => _shotIds.Contains(shotId);

    /// <summary>
    /// Logs the side to move's shot as the next turn and gives the move to the other side; null, logging
    /// nothing, when the turn would take the log past its bounds.
    /// </summary>
    public MatchLog? AddShot(BulletOnlineData shot, DateTime deadline)
    {
        var log = new MatchLog { PlayerType = ToMove, TurnNumber = LastTurn + 1, BulletData = shot };
        var chars = GameJson.Serialize(log).Length;
        if (Log.Count >= MaxTurns || LogChars + chars > MaxLogChars) return null;
        _shotIds.Add(shot.id!);
        LastTurn++;
        Log.Add(log);
        LogChars += chars;
        _turnsPlayed[ToMove]++;
        Sides[ToMove].TimeOutsInRow = 0;
        PassTurn(deadline);
        return log;
    }

    /// <summary>
    /// The side to move let its time run out: the move passes without a logged turn. The robot's time-outs are not counted: its moves come from the player's own game, so a robot
    /// that never moves must not hand the player a win.
    /// </summary>
    public void TimeOut(DateTime deadline)
    {
        if (!Sides[ToMove].IsRobot)
        {
            Sides[ToMove].TimeOutsInRow++;
            _turnsPlayed[ToMove]++;
        }
        PassTurn(deadline);
    }

    /// <summary>The logged turns from the given turn number on.</summary>
    public List<MatchLog> LogsFrom(int turn) => Log.Where(l => l.TurnNumber >= turn).ToList();

    public MatchTurnData TurnData(bool timeOut) => new()
    {
        timeOut = timeOut,
        turn = Changes,
        id = Id,
        // The relay does not play the board, so it knows no health after the first shot: empty lists
        // tell both sides to keep the healths they have.
        leftArmies = new List<JsonArmy>(),
        rightArmies = new List<JsonArmy>(),
    };

    public MatchDataStruct StartData(int side)
    {
        var rival = Sides[1 - side].Player;
        return new MatchDataStruct
        {
            status_code = 200,
            match_id = Id,
            self = Sides[side].Player.Deck,
            position = side == 0 ? "left" : "right",
            rival = new OpponentDeckStruct
            {
                name = rival.Name,
                trophy = rival.Trophy,
                is_robot = rival.Device is null,
                deck = rival.Deck,
                country = rival.Country,
            },
        };
    }

    private void PassTurn(DateTime deadline)
    {
        ToMove = 1 - ToMove;
        Changes++;
        Deadline = deadline;
    }
}
