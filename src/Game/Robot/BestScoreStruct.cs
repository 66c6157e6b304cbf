using System.Numerics;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// The best candidate a score function found: its value, the unit it was aimed at and the aim point.
/// A new result holds 0, no unit (the empty default target) and the world origin; the three change
/// together and only for a strictly greater value, so a result is never below 0.
/// </summary>
public sealed class BestScoreStruct
{
    public int bestScore;
    public Army? targetArmy;
    public Vector3 targetPosition;

    /// <summary>Keeps the candidate when its value is strictly greater than the best so far.</summary>
    public void Keep(int value, Army? target, Vector3 position)
    {
        if (value <= bestScore) return;
        bestScore = value;
        targetArmy = target;
        targetPosition = position;
    }
}
