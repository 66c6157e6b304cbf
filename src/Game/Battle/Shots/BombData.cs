namespace Game.Battle.Shots;

/// <summary>A snapshot of a planted bomb: its turn and its explosion's damage values.</summary>
public sealed class BombData
{
    public int explotionTurn;
    public BulletData? bulletData;
}
