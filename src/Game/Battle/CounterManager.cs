/*
 * Copies the values of the user's achievements into plain public integers that other code can read
 * and change. UpdateCounter overwrites the fields with lookups made through Value, so a change
 * made to a field since the last call is lost; before the first call they hold 0.
 */
using Game.Net;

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

    /// <summary>Takes every counter from the player's achievement values (after login).</summary>
    public void UpdateCounter()
    {
        // Two achievements track kills, and the larger value wins: with 320 and 50 the count
        // becomes 320. victoryCount does the same over three.
        killCount = Math.Max(Value("kill1000"), Value("kill50"));
        victoryTandemCount = Value("victory3");
        victoryCount = Math.Max(Value("victory50"), Math.Max(Value("victory100"), Value("victory500")));
        adCount = Value("ad100");
        rpgKillCount = Value("killRpg20");
        headShotCount = Value("victory250");
        sniperKillCount = Value("kill20HumanbySniper");
        grenadeKillCount = Value("destroy50ByGrenade");
        doctorAliveCount = Value("alive160ampool");
        enginFixCount = Value("engin400Vehicle");
    }

    private static int Value(string key) => UserAchievement.FindOnUserAchievement(key).value;
}
