/*
 * Holds the wire strings that RealtimeServerManager matches exactly; a message under any other
 * name is only logged and ignored.
 */
namespace Game.Battle.Net;

/// <summary>The names of the match channel's actions and of its room events.</summary>
public static class MatchActions
{
    public const string Start = "start";
    public const string Cancel = "cancel";
    public const string Input = "input";
    public const string Sticker = "sticker";
    public const string End = "end";
    /// <summary>
    /// Handled both as a server message and as a room event, each carrying a list of logs.
    /// </summary>
    public const string GetLostTurns = "getlostturns";
    public const string Turn = "turn";
    public const string ChangeTurn = "change_turn";
    public const string Restart = "restart";

    public const string LogEvent = "log";
    public const string LastLogEvent = "lastlog";
    public const string UserComebackEvent = "usercomeback";
}
