namespace Shared.Battle;

/// <summary>One turn of a match as the server logged it.</summary>
public sealed class MatchLog
{
    /// <summary>0 for a turn of player one (the left grid, or the human of a robot match), 1 for player two.</summary>
    public int PlayerType;

    public int TurnNumber;

    /// <summary>The turn's shot, or null for a turn that ended without one.</summary>
    public BulletOnlineData? BulletData;
}
