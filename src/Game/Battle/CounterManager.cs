namespace Game.Battle;

/// <summary>The user's running achievement counters; one shared instance, made on first use.</summary>
public sealed class CounterManager
{
    private static CounterManager? _instance;

    public static CounterManager Instance => _instance ??= new CounterManager();

    public int killCount;
    public int victoryTandemCount;
    public int victoryCount;
    public int adCount;
    public int rpgKillCount;
    public int sniperKillCount;
    public int grenadeKillCount;
    public int doctorAliveCount;
    public int headShotCount;
    public int enginFixCount;
}
