/*
 * Turns the result and counters of an online match into calls to the achievement reporter. The end
 * handler runs the victory group only on a win, then the kill counters and the dead count after
 * any result, all before it sends "end". Each group runs under its own guard, so an exception
 * drops the rest of that group but not the next one. What is passed on here always reaches
 * analytics; the reporter decides whether the server hears of it.
 */
using Game.Battle.Units;
using Game.Common;
using Game.Net;

namespace Game.Battle;

/// <summary>The achievements an online match reports when it ends.</summary>
public sealed partial class MatchManager
{
    /// <summary>The victory achievements won by winning a match of the named mode.</summary>
    public static readonly (string achievement, string matchName)[] VictoryModes =
    {
        ("victoryFirstBlood", "BeginersMode"),
        ("victoryDuel", "DuelMode"),
        ("victoryHurtLocker", "HurtLocker"),
        ("victoryDance", "Dance"),
        ("victoryBrave", "Brave"),
        ("victoryDieHard", "DieHard"),
        ("victorySaw", "Saw"),
        ("victoryGreatWar", "GreatWar"),
        ("victoryStar", "StarsMore"),
    };

    /// <summary>No unit of the player's is a vehicle (dead ones count).</summary>
    public bool WithoutVehicle => playerArmy.TrueForAll(u => u.ArmyType != ArmyType.VEHICLE);

    /// <summary>No unit of the player's is a human (dead ones count).</summary>
    public bool WithoutHuman => playerArmy.TrueForAll(u => u.ArmyType != ArmyType.HUMAN);

    /// <summary>The player has a trench (dead or not).</summary>
    public bool HasTrench => playerArmy.Exists(u => u.ArmyClass == ArmyClass.TRENCH);

    private void SendVictories()
    {
        // Both counts are raised before any report, because the reports below read them back from
        // the counters.
        var counters = CounterManager.Instance;
        counters.victoryTandemCount += 1;
        counters.victoryCount += 1;
        SendVictoryTandem();
        SendVictory("victory50", 50);
        SendVictory("victory100", 100);
        SendVictory("victory500", 500);
        foreach (var (achievement, matchName) in VictoryModes) SendVictoryMode(achievement, matchName);
        SendVictoryWithoutVehicle();
        SendVictoryWithoutHuman();
        SendVictoryTrench();
    }

    /// <summary>Once a match: the wins in a row.</summary>
    public void SendVictoryTandem()
    {
        if (_victoryListener != 0) return;
        _victoryListener = 1;
        // A loss reports 0 under this same key. The server is told only when the streak beats the
        // stored value: a streak of 2 over a stored 3 goes to analytics alone.
        AchievementKeys.Instance.AddAchievement("victory3", CounterManager.Instance.victoryTandemCount);
    }

    public void SendVictory(string key, int maxCount)
    {
        var count = CounterManager.Instance.victoryCount;
        if (count > 0) AchievementKeys.Instance.AddAchievement(key, count);
    }

    public void SendVictoryMode(string achievementName, string eventName)
    {
        // The mode names in the table are distinct, so one win reports at most one of them.
        if (UserAchievement.FindAchievement(achievementName).value == 0 && GlobalManager.Instance.matchName == eventName)
            AchievementKeys.Instance.AddAchievement(achievementName, 1);
    }

    /// <summary>
    /// Holds for an empty army too, as does the check for humans; the trench check fails on one.
    /// </summary>
    public void SendVictoryWithoutVehicle() => SendOnce(WithoutVehicle, "victory1withoutVehicle");

    public void SendVictoryWithoutHuman() => SendOnce(WithoutHuman, "victory1whitoutHuman");

    public void SendVictoryTrench() => SendOnce(HasTrench, "victoryTrench");

    public void SendKill(string key, int count) => AchievementKeys.Instance.AddAchievement(key, count);

    public void SendDeadCount(string key, int maxCount)
    {
        var kills = CounterManager.Instance.killCount;
        // Capped per key: 73 kills report 50 for "kill50" and 73 for "kill1000".
        if (kills > 0) AchievementKeys.Instance.AddAchievement(key, Math.Min(kills, maxCount));
    }

    private void SendKills()
    {
        var c = CounterManager.Instance;
        // Counters are passed on even at zero, which still reaches the server when the player has
        // no entry for the key.
        SendKill("killRpg20", c.rpgKillCount);
        SendKill("kill20HumanbySniper", c.sniperKillCount);
        SendKill("destroy50ByGrenade", c.grenadeKillCount);
        SendKill("alive160ampool", c.doctorAliveCount);
        SendKill("engin400Vehicle", c.enginFixCount);
        SendKill("victory250", c.headShotCount);
    }

    private void SendDeadCounts()
    {
        // Adds to the running count, so a second run would count the same units twice; the end
        // handler's flag prevents that. With 40 kills before and seven dead, two of them given up,
        // the count becomes 45.
        foreach (var unit in opponentArmy)
            if (unit.Dead && !_givenUp.Contains(unit)) CounterManager.Instance.killCount += 1;
        SendDeadCount("kill50", 50);
        SendDeadCount("kill1000", 1000);
    }

    private static void SendOnce(bool holds, string key)
    {
        if (holds && UserAchievement.FindAchievement(key).value == 0) AchievementKeys.Instance.AddAchievement(key, 1);
    }
}
