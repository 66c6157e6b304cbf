using Engine.Scenes;
using Game.Battle.Units;

namespace Game.Battle;

/// <summary>
/// The match driver. This part holds the match-wide state that units and shots read and write, and
/// the shot registry: every shot reports its start and its end, and the turn may change once every
/// started shot has ended. Set-up, turns, online sync and the end of the match are in Battle/Match.
/// </summary>
public sealed partial class MatchManager : Component
{
    private static List<Army> _armies = new();

    /// <summary>The match is played through the realtime server.</summary>
    public static bool ONLINE;

    /// <summary>The player may start aiming by dragging.</summary>
    public static bool CAN_SHOOT;

    /// <summary>Every shot started this turn has ended.</summary>
    public static bool ALLOW_CHANGE_TURN;

    /// <summary>Counts of distinct shots started and ended this turn.</summary>
    public static int BULLET_START, BULLET_RESTART;

    /// <summary>The shot ids already counted this turn; created once for the program's life.</summary>
    public static readonly List<int> BULLETS_START_ID = new(), BULLETS_RESTART_ID = new();

    /// <summary>Local turn changes since the match began; lasting effects count by it.</summary>
    public static int CHANGE_TURN_NUMBER;

    /// <summary>The server's turn number (offline, the local count).</summary>
    public static int TURN_NUMBER;

    /// <summary>The current online match id, also the room's name; kept after the match ends.</summary>
    public static string? MATCH_ID;

    /// <summary>Lost turns are being replayed.</summary>
    public static bool LOCK_ON_SYNC;

    /// <summary>The rival of this match is a robot the server assigned.</summary>
    public static bool isBot;

    /// <summary>A hook for shots: raising it zeroes and resets every shown shot.</summary>
    public static Action ON_RESET_BULLETS = delegate { };

    /// <summary>The side to move.</summary>
    public static PlayerType turn;

    /// <summary>Every unit of both sides in this match.</summary>
    public static List<Army> Armies
    {
        get => _armies;
        set => _armies = value ?? new List<Army>();
    }

    /// <summary>Counts a shot's start once per turn.</summary>
    public static void AddBulletStart(int instanceId)
    {
        if (!BULLETS_START_ID.Contains(instanceId))
        {
            BULLETS_START_ID.Add(instanceId);
            BULLET_START++;
        }
        CheckTurnEnd();
    }

    /// <summary>Counts a shot's end once per turn.</summary>
    public static void AddBulletEnd(int instanceId)
    {
        if (!BULLETS_RESTART_ID.Contains(instanceId))
        {
            BULLETS_RESTART_ID.Add(instanceId);
            BULLET_RESTART++;
        }
        CheckTurnEnd();
    }

    /// <summary>
    /// Takes back a start that was no shot (a grenade shown in the hand and put away unthrown), so the
    /// turn does not wait for it to end.
    /// </summary>
    public static void WithdrawBulletStart(int instanceId)
    {
        if (BULLETS_RESTART_ID.Contains(instanceId) || !BULLETS_START_ID.Remove(instanceId)) return;
        BULLET_START--;
        CheckTurnEnd();
    }

    public static void CheckTurnEnd() => ALLOW_CHANGE_TURN = BULLET_RESTART >= BULLET_START;

    /// <summary>Empties the shot registry for a new turn.</summary>
    public static void ResetBulletsJob()
    {
        BULLET_START = 0;
        BULLET_RESTART = 0;
        BULLETS_START_ID.Clear();
        BULLETS_RESTART_ID.Clear();
        ALLOW_CHANGE_TURN = false;
    }
}
